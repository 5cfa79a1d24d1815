// The panel under a message's text, chosen by its info-box type: a badge, a player card, a fixture's two clubs, or buttons that act on the message.
using System.Globalization;

namespace kv19;

public partial class InboxScreen
{
    /// <summary>
    /// The one path here that starts at the dialog. The paths below start at the box it finds, so
    /// they only work through `box.Find` and not through `modal.Find`.
    /// </summary>
    public const string InfoBoxPath = ViewPath + "/InfoBox";
    public const string ClubImagePath = "ClubImage", CardPath = "PlayerCard", OpponentPath = "OpponentPanel", ButtonsPath = "ButtonPanel";
    /// <summary>
    /// Both buttons lie under `ButtonsPath`, so a button shows only while that parent is active as
    /// well; `PanelButton` therefore switches on both.
    /// </summary>
    public const string SingleButtonPath = ButtonsPath + "/SingleButton", SecondButtonPath = ButtonsPath + "/SecondButton";
    public const string CashPath = "CashInjection", ContractPath = "ContractPanel", HealPath = "HealPanel", SharePath = "ShareButtons";
    public const string RespondPath = ContractPath + "/RespondToBid", NumPadPath = ContractPath + "/NumPad";
    /// <summary>
    /// Compared with the `Value` of the rejection dropdown in `RespondToBid`; while the two match,
    /// the player card stays hidden to make room for the counter offer.
    /// </summary>
    public const int BidTooLowReason = 2;

    /// <summary>What the handlers of one shown message share; made afresh each time a message is shown.</summary>
    private sealed class PanelContext
    {
        public required Message Message;
        /// <summary>
        /// The message's position in the inbox when it was shown. Handlers run later, on a tap, and
        /// delete by this number.
        /// </summary>
        public required int Index;
        public required Widget Modal, Box;
        public PlayerProfileContractScreen? Contract;
        /// <summary>
        /// Stays 0 unless `Heal` finds the player injured.
        /// </summary>
        public double HealCost;
        /// <summary>
        /// The game's current date less 2,419,200 seconds, which is 28 days, taken when the message
        /// is shown and not from the message's own date. Opened on the 5th, it falls in the
        /// previous month.
        /// </summary>
        public DateTime MonthDate;
        public int Previous => Index - 1;
    }

    /// <summary>A message's parameters were missing or of another kind than its panel reads.</summary>
    private sealed class BadParameters(string what) : Exception(what);

    /// <summary>
    /// A missing array, a negative index and an index past the end all raise `BadParameters`, which
    /// `ShowInfoBox` catches. An element that is present but null is returned as it is; `IntParam`
    /// and `RefParam` then reject it.
    /// </summary>
    private static object? Param(Message m, int n) =>
        m.Params != null && n >= 0 && n < m.Params.Length ? m.Params[n] : throw new BadParameters("no parameter " + n.ToString(CultureInfo.InvariantCulture));

    // Whole numbers stored as any integer kind read the same.
    private static int IntParam(Message m, int n) => Param(m, n) switch
    {
        int i => i,
        short s => s,
        long l when l >= int.MinValue && l <= int.MaxValue => (int)l,
        byte b => b,
        var other => throw new BadParameters("parameter " + n.ToString(CultureInfo.InvariantCulture) + " is " + (other?.GetType().Name ?? "null")),
    };

    /// <summary>
    /// The `as` cast gives null both for a null element and for one of another type, so both end in
    /// the same exception and callers never receive null.
    /// </summary>
    private static T RefParam<T>(Message m, int n) where T : class =>
        Param(m, n) as T ?? throw new BadParameters("parameter " + n.ToString(CultureInfo.InvariantCulture) + " is not " + typeof(T).Name);

    /// <summary>Whether a contract message offers to negotiate: a refused contract with a figure to talk about, or an open negotiation.</summary>
    public static bool OffersNegotiation(Message m)
    {
        // An open negotiation qualifies by its type alone; its parameters are not looked at here.
        if (m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_NEGOTIATIONS) return true;
        if (m.Type != Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_REJECTED && m.Type != Constants.CONST_MESSAGE_TYPE_TRANSFER_RENEWED_CONTRACT_REJECTED) return false;
        object?[]? p = m.Params;
        // A refusal needs at least four parameters, the third a boxed `int` equal to 2 and the
        // fourth not null. Unlike `IntParam`, this test does not widen: a `short` 2 fails it. It
        // returns false where the readers above would throw, so it can be asked of any message.
        if (p == null || p.Length < 4 || p[2] is not int two || two != 2 || p[3] == null) return false;
        try
        {
            // Any value that converts to a number will do, text included: 1500 and "1500" give
            // true, 0 and "0" give false.
            return Convert.ToDouble(p[3], CultureInfo.InvariantCulture) != 0;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            // A value that cannot be read as a number counts as no figure to negotiate.
            return false;
        }
    }

    /// <summary>The opponent of a match preview: the other of the two clubs in the first two parameters.</summary>
    public static short PreviewOpponent(Message m, short user)
    {
        int first = IntParam(m, 0);
        // With user club 12, parameters (12, 40) give 40, and so do (40, 12), where the second is
        // not read at all. If neither is the user's club, the first is returned.
        return (short)(first == user ? IntParam(m, 1) : first);
    }

    // Resets every panel, then fills the one the message's type selects; a type outside 1 to 17 hides the area.
    private void ShowInfoBox(Widget modal, Message m, int index)
    {
        Widget? box = modal.Find(InfoBoxPath);
        if (box == null) return;
        box.SetActive(true);
        // The same widgets serve one message after another as the reader steps through the inbox.
        // The two buttons are reset as well as their parent: otherwise a one-button message shown
        // after a two-button one would bring the old second button back when the parent is
        // switched on.
        foreach (string part in new[] { ContractPath, SingleButtonPath, SecondButtonPath, ButtonsPath, CashPath, ClubImagePath, CardPath, OpponentPath, HealPath, HealPath + "/HealButton", HealPath + "/HealButton2" })
            box.Find(part)?.SetActive(false);
        bool shown = m.InfoBoxType >= 1 && m.InfoBoxType <= 17;
        if (shown)
        {
            var context = new PanelContext { Message = m, Index = index, Modal = modal, Box = box, MonthDate = World.CurrentDate.AddSeconds(-2419200) };
            try
            {
                // `BadParameters` alone is caught. Any other exception leaves this method, and the
                // rest of `DisplayMessageContent` does not run.
                FillPanel(context);
            }
            catch (BadParameters e)
            {
                Debug.LogError("InboxScreen::ShowInfoBox() - message type " + m.Type.ToString(CultureInfo.InvariantCulture) + ", info box "
                    + m.InfoBoxType.ToString(CultureInfo.InvariantCulture) + ": " + e.Message);
                // Bad parameters cost the message its panel only: the text is already set, and the
                // caller goes on to refresh the unread badge.
                shown = false;
            }
        }
        // Sharing to a social feed is offered on phones and tablets only.
        bool share = m.SharePopup && Platform.Device is DevicePlatform.Android or DevicePlatform.IPhone;
        // Set on each showing, to on or off, because this panel is not in the reset list above.
        box.Find(SharePath)?.SetActive(share);
        if (share)
        {
            box.SetText(SharePath + "/Text", Translation.GetText("share-button"));
            box.SetText(SharePath + "/SocialButton/Text", Translation.GetText("facebook"));
            string? kind = m.ShareText;
            object?[] values = m.shareParams ?? Array.Empty<object?>();
            box.SetOnClick(SharePath + "/SocialButton", () => FacebookManager.ShareToFeed(kind, values));
        }
        // The share button sits inside the box, so a message without a panel of its own still
        // needs the box active when it can be shared.
        box.SetActive(shown || share);
    }

    /// <summary>
    /// Parameters are read before the click handlers are built, not inside them. A bad one
    /// therefore throws while `ShowInfoBox` is still there to catch it, and not later when the
    /// button is tapped. Keep that order when adding a case. The switch has no default; the caller
    /// has already checked the range.
    /// </summary>
    private void FillPanel(PanelContext c)
    {
        Message m = c.Message;
        Widget box = c.Box;
        ModalController dialogs = ModalController.Instance;
        switch (m.InfoBoxType)
        {
            case 1:
                // What `InfoBoxID1` holds depends on the info-box type: a club here and in the
                // fixture panel, a player wherever it is passed to `ShowCard`.
                ClubBadge(box.Find(ClubImagePath), (short)m.InfoBoxID1);
                break;
            case 2:
                ShowCard(c, m.InfoBoxID1, Player.GetClubID(m.InfoBoxID1));
                break;
            case 3:
                box.Find(OpponentPath)?.SetActive(true);
                ClubBadge(box.Find(OpponentPath + "/HomeImage"), (short)m.InfoBoxID1);
                ClubBadge(box.Find(OpponentPath + "/AwayImage"), (short)m.InfoBoxID2);
                break;
            case 4:
            {
                BestTeamDictionary team = RefParam<BestTeamDictionary>(m, 0);
                DateTime date = c.MonthDate;
                Single(c, Translation.GetText("string-msg-team-of-month-title"), () => dialogs.showTeamOfTheMonth(team, date));
                break;
            }
            case 5:
                box.Find(CashPath)?.SetActive(true);
                box.SetText(CashPath + "/BuyButton/Text", Translation.GetText("cash-injection"));
                box.SetOnClick(CashPath + "/BuyButton", () =>
                {
                    dialogs.CloseModal();
                    UI.GetInstance().ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Cash);
                });
                break;
            case 6:
            {
                List<int> players = RefParam<List<int>>(m, 1);
                List<int[]> attributes = RefParam<List<int[]>>(m, 2), changes = RefParam<List<int[]>>(m, 3);
                Single(c, Translation.GetText("view-training-reports"), () =>
                {
                    dialogs.CloseModal();
                    // The report is drawn only if the dialog opened and carries a
                    // `TrainingReport`; otherwise the tap just closes the inbox.
                    if (dialogs.ShowTrainingReportModal() is { } report) report.Get<TrainingReport>()?.DrawTrainingReportModal(report, players, attributes, changes);
                });
                break;
            }
            case 7:
                ShowCard(c, m.InfoBoxID1, Player.GetClubID(m.InfoBoxID1));
                // The card takes its player from `InfoBoxID1`, the answer panel from the second
                // parameter.
                RespondToBid(c, IntParam(m, 1));
                break;
            case 8:
                ShowCard(c, m.InfoBoxID1, Player.GetClubID(m.InfoBoxID1));
                RespondToLoanBid(c);
                break;
            case 9:
            {
                ShowCard(c, m.InfoBoxID1, Player.GetClubID(m.InfoBoxID1));
                // Tested before any parameter is read, so a plain refusal with no parameters keeps
                // its card and simply gets no button.
                if (!OffersNegotiation(m)) break;
                int negotiated = IntParam(m, 0);
                // The profile opens over the inbox, which stays open underneath.
                Single(c, Translation.GetText("negotiate-contract"), () =>
                {
                    dialogs.ShowPlayerProfileModal(negotiated);
                    dialogs.playerProfileScreen?.ShowContractNegotiations();
                });
                break;
            }
            case 10:
            {
                string report = RefParam<string>(m, 1);
                Single(c, Translation.GetText("view"), () =>
                {
                    dialogs.CloseModal();
                    Scouting.ShowCompletedScoutReportModal(report);
                });
                break;
            }
            case 11:
            {
                int player = m.InfoBoxID1;
                ShowCard(c, player, Player.GetClubID(player));
                Single(c, Translation.GetText("move-to-first"), () =>
                {
                    dialogs.modalPanelActive = false;
                    Player.MoveToFirstTeamNewPlayer(player);
                });
                Second(c, Translation.GetText("move-to-reserve"), () => Player.MoveToReserveTeamNewPlayer(player, true));
                break;
            }
            case 12:
            {
                BestTeamDictionary team = RefParam<BestTeamDictionary>(m, 0);
                Single(c, Translation.GetText("msg-team-of-season-title"), () => dialogs.showTeamOfTheSeason(team));
                break;
            }
            case 13:
                Single(c, Translation.GetText("view-vacancies"), () =>
                {
                    dialogs.CloseAllModals();
                    UI.GetInstance().ChangeScreen(Constants.MANAGER_SCREEN, ManagerScreen.ScreenTypes.Jobs);
                });
                break;
            case 14:
                JobOffer(c, (short)IntParam(m, 0));
                break;
            case 15:
            {
                short opponent = PreviewOpponent(m, World.GetCurrentUserClubID());
                // Cannot be null at this point: `PreviewOpponent` has just read from the array and
                // would have thrown.
                object?[] parameters = m.Params!;
                Single(c, Translation.GetText("view"), () =>
                {
                    dialogs.CloseModal();
                    dialogs.ShowNextMatchPreviewModal(opponent, parameters);
                });
                break;
            }
            case 16:
                Heal(c, IntParam(m, 0));
                break;
            case 17:
            {
                int competition = IntParam(m, 1);
                Single(c, Translation.GetText("view"), () =>
                {
                    UI.GetInstance().ChangeScreen(Constants.CONTINENTAL_COMP_SCREEN, new ContinentalCompScreenStackOpts { CompID = competition });
                    dialogs.CloseAllModals();
                });
                break;
            }
        }
    }

    // The first button of the button panel, with its translated caption.
    private static void Single(PanelContext c, string caption, Action action) => PanelButton(c, SingleButtonPath, caption, action);

    private static void Second(PanelContext c, string caption, Action action) => PanelButton(c, SecondButtonPath, caption, action);

    /// <summary>
    /// Shared by `Single` and `Second`. A button missing from the layout is skipped without an
    /// error.
    /// </summary>
    private static void PanelButton(PanelContext c, string path, string caption, Action action)
    {
        c.Box.Find(ButtonsPath)?.SetActive(true);
        Widget? button = c.Box.Find(path);
        if (button == null) return;
        button.SetActive(true);
        button.SetText("Text", caption);
        Button? b = button.Get<Button>();
        // The button is reused between messages. Without this, a tap would also run the actions of
        // messages shown earlier.
        b?.onClick.RemoveAllListeners();
        b?.onClick.AddListener(action);
    }

    /// <summary>
    /// Switches the holder on, then loads the club's logo into the image on it or on one of its
    /// children. A club with no record in the game's data starts no load.
    /// </summary>
    private void ClubBadge(Widget? holder, short club)
    {
        if (holder == null) return;
        holder.SetActive(true);
        Image? image = holder.Get<Image>() ?? holder.GetInChildren<Image>();
        Game game = World;
        if (image == null || !game.g_ClubData.TryGetValue(club, out Club? record) || record == null) return;
        string file = record.LogoFilename ?? "";
        // The cache hangs on the game object and is created on first need, so later badges are
        // loaded with the same one.
        game.cachedClubImages ??= new();
        // A dialog queued behind another opening one waits inactive and can start no routine of its own:
        // the shell loads the logo then, and the load stops by itself if the dialog goes first.
        Behaviour owner = IsActiveAndEnabled ? this : UI.GetInstance();
        owner.StartRoutine(game.LoadImage(Helpers.GetClubImageUrl(file), file, image, game.cachedClubImages, Constants.CLUB_IMAGE_URL));
    }

    // A player card hides the badge and the fixture's clubs.
    private static void ShowCard(PanelContext c, int playerID, short clubID)
    {
        c.Box.Find(ClubImagePath)?.SetActive(false);
        c.Box.Find(OpponentPath)?.SetActive(false);
        if (c.Box.Find(CardPath) is not { } card) return;
        card.SetActive(true);
        ShowPlayerInfo(card, playerID, clubID);
    }

    /// <summary>Fills a panel's player card; a tap on it opens the player's page.</summary>
    public static void ShowPlayerInfo(Widget playerCard, int playerID, int clubID)
    {
        Button tap = playerCard.GetOrAdd<Button>();
        // Cards are refilled for other players, so the previous player's tap must go first.
        tap.onClick.RemoveAllListeners();
        tap.onClick.AddListener(() => UI.GetInstance().ShowPlayerPage(playerID));
        // The tap is wired before this check, so a card widget without a `PlayerCard` still opens
        // the player's page.
        if (playerCard.Get<PlayerCard>() is not { } card) return;
        card.GetPlayerImage(playerID);
        card.FillPlayerDetails(playerID, (short)clubID);
        card.InitAttributesPanel();
        card.DrawPlayerMiniAttributes(playerID, false);
    }

    // Deletes the shown message and its row before an answer runs: the answer stands whatever its outcome.
    private static void DeleteMessage(PanelContext c)
    {
        Messages.DeleteAtIndex(c.Index);
        // The row is found by the name `DrawList` gave it, "Message " and the index; if the list
        // holds no such row, nothing is destroyed.
        c.Modal.Find(ListContentPath + "/Message " + c.Index.ToString(CultureInfo.InvariantCulture))?.Destroy();
    }

    /// <summary>
    /// Replaces any contract component left on the panel by an earlier bid, so that each message
    /// starts with a new one. The number pad is attached here, before callers initialise the
    /// screen, and is null if the layout has none.
    /// </summary>
    private static PlayerProfileContractScreen NewContract(Widget panel)
    {
        if (panel.Get<PlayerProfileContractScreen>() is { } old) panel.RemoveComponent(old);
        PlayerProfileContractScreen contract = panel.Add<PlayerProfileContractScreen>();
        contract.numPad = panel.Find("NumPad");
        return contract;
    }

    private void RespondToBid(PanelContext c, int playerID)
    {
        Widget? panel = c.Box.Find(ContractPath);
        Widget? respond = c.Box.Find(RespondPath);
        if (panel == null || respond == null) return;
        panel.SetActive(true);
        // The order matters: the component is made, then given its player, then initialised, and
        // only then drawn, since the initialising and drawing calls are not told the player
        // themselves.
        PlayerProfileContractScreen contract = c.Contract = NewContract(panel);
        contract.setPlayerID(playerID);
        contract.InitRespondToBidScreen(respond);
        // Loan bids use the same panel and hide the summary, so it has to be switched back on
        // here.
        respond.Find("TransferOptions/Summary")?.SetActive(true);
        respond.SetText("TransferOptions/RejectReasons/RejectBtn/Text", Translation.GetText("incoming-bid-reject"));
        respond.SetText("TransferOptions/RejectReasons/Cancel/Text", Translation.GetText("cancel"));
        Widget? pad = contract.numPad;
        if (pad != null)
        {
            for (int digit = 0; digit <= 9; digit++)
            {
                // A `for` loop has one variable for all its rounds. Handlers capturing `digit`
                // itself would all pass 10, its value after the loop; the copy keeps 0 to 9 apart.
                int d = digit;
                pad.SetOnClick("Num" + digit.ToString(CultureInfo.InvariantCulture), () => contract.NumPadButtonClick(d));
            }
            pad.SetOnClick("Delete", contract.NumPadDeleteClick);
            pad.SetOnClick("Clear", contract.NumPadClearClick);
        }
        contract.DrawRespondToBidContent();
        // The panel opens on accept and reject; the reasons stay hidden until reject is tapped.
        contract.ShowRejectionReasons(false, pad);
        Widget? card = c.Box.Find(CardPath);
        // Reads the dropdown afresh on each call, so handlers see the current choice. With no
        // dropdown the comparison with null is false and the card stays visible.
        bool TooLow() => contract.rejectReasonsDropdown?.Value == BidTooLowReason;
        if (contract.rejectReasonsDropdown is { } reasons)
        {
            reasons.onValueChanged.RemoveAllListeners();
            reasons.onValueChanged.AddListener(_ =>
            {
                contract.ShowCounterOffer(pad);
                // The counter offer's pad takes the card's place.
                card?.SetActive(!TooLow());
            });
        }
        respond.SetOnClick("TransferOptions/AcceptBtn", () =>
        {
            DeleteMessage(c);
            contract.AcceptOffer();
        });
        respond.SetOnClick("TransferOptions/RejectBtn", () =>
        {
            // The dropdown may still hold the too-low reason from before a cancel, and reopening
            // the reasons raises no change event, so the card's visibility is worked out here too.
            card?.SetActive(!TooLow());
            contract.ShowRejectionReasons(true, pad);
        });
        respond.SetOnClick("TransferOptions/RejectReasons/RejectBtn", () =>
        {
            // The first reject button only opens the reasons; this second one gives the answer and
            // removes the message.
            DeleteMessage(c);
            contract.RejectOffer(true);
        });
        respond.SetOnClick("TransferOptions/RejectReasons/Cancel", () =>
        {
            // Brings the card back whatever reason is selected, because the counter offer closes
            // with the reasons.
            card?.SetActive(true);
            contract.ShowRejectionReasons(false, pad);
        });
    }

    /// <summary>
    /// Uses the same widgets as `RespondToBid` but in a single step: no reasons, no number pad, and
    /// reject answers the bid at once.
    /// </summary>
    private void RespondToLoanBid(PanelContext c)
    {
        Widget? panel = c.Box.Find(ContractPath);
        Widget? respond = c.Box.Find(RespondPath);
        if (panel == null || respond == null) return;
        panel.SetActive(true);
        PlayerProfileContractScreen contract = c.Contract = NewContract(panel);
        contract.setPlayerID(c.Message.InfoBoxID1);
        contract.InitRespondToBidScreen(respond);
        // An earlier transfer bid may have left the reasons open on this shared panel.
        contract.ShowRejectionReasons(false, contract.numPad);
        respond.SetText("TransferOptions/AcceptBtn/Text", Translation.GetText("accept-bid"));
        respond.SetText("TransferOptions/RejectBtn/Text", Translation.GetText("incoming-bid-reject"));
        respond.Find("TransferOptions/Summary")?.SetActive(false);
        // For a loan bid the message's first id is the player and its second the club; the calls
        // below take them the other way round.
        int club = c.Message.InfoBoxID2, player = c.Message.InfoBoxID1;
        respond.SetOnClick("TransferOptions/AcceptBtn", () =>
        {
            DeleteMessage(c);
            contract.AcceptLoanBid(club, player);
        });
        respond.SetOnClick("TransferOptions/RejectBtn", () =>
        {
            DeleteMessage(c);
            contract.RejectLoanBid(club, player);
        });
    }

    private void JobOffer(PanelContext c, short club)
    {
        Single(c, Translation.GetText("accept-offer"), () =>
        {
            World.jobApplicationManager.TakeJob(club);
            Analytics.Triple("clubtakeover-jobapplication", ("ClubDataID", Club.GetClubDataID(club).ToString(CultureInfo.InvariantCulture)));
        });
        Second(c, Translation.GetText("reject-offer"), () =>
        {
            DeleteMessage(c);
            Messages.Add(Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_REJECTED, club);
            // Removing a message leaves the older ones at their indexes, so `Previous` still names
            // the next older one: from index 3 it is 2. From index 0 it is -1, there is nothing
            // older to show, and the dialog closes.
            if (c.Previous < 0)
            {
                DrawInbox(c.Modal, -1, false);
                ModalController.Instance.CloseModal();
            }
            else
            {
                DisplayMessageContent(c.Modal, c.Previous);
                // Rebuilds the rows after the deletion, so that their names match the messages'
                // new indexes and a tap opens the right one.
                DrawInbox(c.Modal, c.Previous, false);
            }
        });
    }

    private void Heal(PanelContext c, int playerID)
    {
        Widget? panel = c.Box.Find(HealPath);
        panel?.SetActive(true);
        healPlayerID = playerID;
        // `HealPlayer` is called below without a player id, so the id is put in the profile
        // screen's static field beforehand.
        PlayerProfileScreen.playerID = playerID;
        Game game = World;
        // Judged on the game's current date, not the message's. If the player has recovered by the
        // time it is opened, the card shows without a heal button.
        bool injured = Player.IsInjured(playerID, game.CurrentDate);
        c.HealCost = injured ? Player.getHealCost(playerID) : 0;
        Widget? button = panel?.Find("HealButton");
        button?.SetActive(injured);
        if (injured && button != null)
        {
            button.SetText("Text", Translation.GetText("Heal-Player-Title"));
            double cost = c.HealCost;
            button.SetOnClick("", () =>
            {
                PlayerProfileScreen.HealPlayer(cost, true, true);
                // The dialog closes before the message is deleted, so its list needs no redraw;
                // only the home panel is drawn again.
                ModalController.Instance.CloseInboxMessageModal();
                Messages.DeleteAtIndex(c.Index);
                DrawHomePanel();
            });
        }
        // Shown as a whole number without separators: 1250.6 becomes "1251".
        panel?.SetText("HealButton/Cost", c.HealCost.ToString("0", CultureInfo.InvariantCulture));
        ShowCard(c, playerID, Player.GetClubID(c.Message.InfoBoxID1));
    }
}
