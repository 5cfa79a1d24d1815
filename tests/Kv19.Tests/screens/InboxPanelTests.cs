/*
 * Puts one made-up message at a time into the user's emptied inbox, opens it from the home screen
 * and checks the info box beneath its text. Show is the usual way in: it fills in the message,
 * draws the home screen and clicks the row. Tests then read or click widgets by paths built on
 * Box, with ParamsOf supplying parameters that fit the info-box type. Some tests ask InboxScreen's
 * rules directly, without opening anything. The game, its transfers and the platform settings are
 * shared with the code under test, so tests set them up before acting.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.screens;

/// <summary>The panel under a message's text: what each info-box type shows, what its buttons do, and messages whose parameters do not fit.</summary>
public sealed class InboxPanelTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(7);
    private readonly UiHarness h;
    private readonly List<Message> inbox;
    /// <summary>
    /// The constructor fills both ids: the user's own club and the first player in it, who stands
    /// in wherever a message needs a player.
    /// </summary>
    private readonly short user;
    private readonly int player;

    /// <summary>
    /// Home leads to the rows on the home screen and Box to the info box in the opened dialog. They
    /// lie in different trees, so a path from one does not work under the other.
    /// </summary>
    private const string Home = "overviewScreen/" + OverviewScreen.InboxPath + "/ScrollView/Content";
    private const string Box = "InboxMessageModal_19/" + InboxScreen.InfoBoxPath;

    /// <summary>
    /// Paths of parts inside the message template, starting at the info box and not at the dialog's
    /// name. The middle group sits deeper, so it gets its own prefix before the last Select puts
    /// the info box in front of all of them: "AcceptBtn/Text" ends up under the info box, then
    /// RespondPath, then TransferOptions. The digit keys run from Num0 to Num9.
    /// </summary>
    public static string[] TemplatePaths => new[]
    {
        InboxScreen.ClubImagePath, InboxScreen.CardPath, InboxScreen.CardPath + "/PlayerName", InboxScreen.CardPath + "/OutfieldAttrs/ATT6/Num",
        InboxScreen.CardPath + "/GKAttrs/ATT4", InboxScreen.OpponentPath + "/HomeImage", InboxScreen.OpponentPath + "/AwayImage",
        InboxScreen.SingleButtonPath + "/Text", InboxScreen.SecondButtonPath + "/Text", InboxScreen.CashPath + "/BuyButton/Text",
        InboxScreen.HealPath + "/HealButton/Text", InboxScreen.HealPath + "/HealButton/Cost", InboxScreen.HealPath + "/HealButton2/Cost",
        InboxScreen.SharePath + "/Text", InboxScreen.SharePath + "/SocialButton",
    }.Concat(new[] { "Summary/PlayerValue", "Summary/OfferValueTitle", "AcceptBtn/Text", "RejectBtn/Text", "CounterOffer/CounterValue",
        "AssistManagerPoints/PointsRow3", "RejectReasons/Dropdown", "RejectReasons/RejectBtn/Text", "RejectReasons/Cancel/Text" }
        .Select(c => InboxScreen.RespondPath + "/TransferOptions/" + c))
    .Concat(Enumerable.Range(0, 10).Select(d => InboxScreen.NumPadPath + "/Num" + d).Append(InboxScreen.NumPadPath + "/Delete").Append(InboxScreen.NumPadPath + "/Clear"))
    .Select(p => InboxScreen.InfoBoxPath + "/" + p).ToArray();

    /// <summary>
    /// The inbox is emptied because rows are found by index: the first message a test adds must be
    /// "Message 0".
    /// </summary>
    public InboxPanelTests()
    {
        h = UiHarness.Start(game: game);
        inbox = game.GetCurrentUserClub()!.messages;
        inbox.Clear();
        user = game.GetCurrentUserClubID();
        player = Club.GetPlayers(user)[0];
    }

    /// <summary>
    /// The harness is closed before the folder is removed, the reverse of the order in which they
    /// were made.
    /// </summary>
    public void Dispose()
    {
        h.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Overwrites the message's date, title and text, so a test that needs its own must add that
    /// message to the inbox itself. The row is named after the message's index, and the new one is
    /// last: with one older message already there, the click goes to "Message 1". The final ticks
    /// let the dialog open before the caller looks at it.
    /// </summary>
    private void Show(Message m)
    {
        m.Date = game.CurrentDate;
        m.Text = "message";
        m.FullText = "message in full";
        inbox.Add(m);
        h.Draw("the home screen", () =>
        {
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.HideGenericLoading();
            h.UI.DrawInGameUI();
        });
        h.Click(Home + "/Message " + (inbox.Count - 1), changesWorld: true);
        h.Tick(0.6);
    }

    /// <summary>
    /// Searches anew at each use for the first club in the user's league that is not the user's.
    /// Staying in the league gives the tests an opponent and bidder on the same footing; it throws
    /// if there is none.
    /// </summary>
    private short OtherClub => game.g_ClubData.Keys.First(id => id != user && Club.GetLeagueDataId(id) == Club.GetLeagueDataId(user));

    /// <summary>
    /// The order is fixed by the rows of EachInfoBoxTypeShowsItsPanel, whose digits are matched to
    /// these entries by position. Inserting or moving an entry shifts the meaning of every row.
    /// </summary>
    private static readonly string[] Parts =
    {
        InboxScreen.ClubImagePath, InboxScreen.CardPath, InboxScreen.OpponentPath, InboxScreen.SingleButtonPath, InboxScreen.SecondButtonPath,
        InboxScreen.CashPath, InboxScreen.ContractPath, InboxScreen.HealPath,
    };

    // The parameters each type reads, of the kinds the message generator gives them.
    private object?[] ParamsOf(int type) => type switch
    {
        4 or 12 => new object?[] { new BestTeamDictionary() },
        6 => new object?[] { 0, new List<int> { player }, new List<int[]> { new[] { 1 } }, new List<int[]> { new[] { 1 } } },
        7 => new object?[] { OtherClub, player, 1_000_000 },
        9 => new object?[] { player, 0, 2, 5 },
        10 => new object?[] { 0, "report-1" },
        14 => new object?[] { OtherClub },
        15 => new object?[] { (int)user, (int)OtherClub },
        16 => new object?[] { player },
        17 => new object?[] { 0, 1 },
        _ => Array.Empty<object?>(),
    };

    /// <summary>
    /// Digits are read from the left against Parts: "01011000" for type 11 means the card and both
    /// buttons show and the other five parts stay hidden. Type 9 needs a contract refusal as its
    /// message type, because an ordinary message of type 1 offers no negotiation even with the same
    /// figures. A null caption leaves the first button's text unchecked.
    /// </summary>
    [Theory]
    // info-box type, message type; parts shown (club badge, card, opponents, first button, second button, cash, contract, heal); first caption
    [InlineData(1, 1, "10000000", null)]
    [InlineData(2, 1, "01000000", null)]
    [InlineData(3, 1, "00100000", null)]
    [InlineData(4, 1, "00010000", "string-msg-team-of-month-title")]
    [InlineData(5, 1, "00000100", null)]
    [InlineData(6, 1, "00010000", "view-training-reports")]
    [InlineData(7, 1, "01000010", null)]
    [InlineData(8, 1, "01000010", null)]
    [InlineData(9, Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_REJECTED, "01010000", "negotiate-contract")]
    [InlineData(10, 1, "00010000", "view")]
    [InlineData(11, 1, "01011000", "move-to-first")]
    [InlineData(12, 1, "00010000", "msg-team-of-season-title")]
    [InlineData(13, 1, "00010000", "view-vacancies")]
    [InlineData(14, 1, "00011000", "accept-offer")]
    [InlineData(15, 1, "00010000", "view")]
    [InlineData(16, 1, "01000001", null)]
    [InlineData(17, 1, "00010000", "view")]
    public void EachInfoBoxTypeShowsItsPanel(int infoBox, int type, string shown, string? caption)
    {
        // InfoBoxID1 changes meaning with the type: a club for 1 and 3, a player for the rest.
        Show(new Message { Type = type, InfoBoxType = infoBox, InfoBoxID1 = infoBox == 1 || infoBox == 3 ? user : player, InfoBoxID2 = OtherClub, Params = ParamsOf(infoBox) });
        Assert.True(h.IsActive(Box), "type " + infoBox + ": no panel");
        // Parts that should be hidden are checked as strictly as those that should show, so a
        // panel left over from another type fails too.
        for (int i = 0; i < Parts.Length; i++)
            Assert.True(h.IsActive(Box + "/" + Parts[i]) == (shown[i] == '1'), "type " + infoBox + ": " + Parts[i]);
        if (caption != null) Assert.Equal(Translation.GetText(caption), h.Text(Box + "/" + InboxScreen.SingleButtonPath + "/Text"));
        Assert.DoesNotContain(h.Find(Box).GetAllInChildren<Text>(false), t => t.Value.Contains("###", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers null, too few and wrongly typed parameters, and type numbers on either side of the 1
    /// to 17 that have panels. The box must stay hidden, while the message itself can still be
    /// read.
    /// </summary>
    [Theory]
    [InlineData("no parameters at all", 4, null)]
    [InlineData("a team of the month that is a number", 4, new object[] { 5 })]
    [InlineData("a preview's club as text", 15, new object[] { "12", "13" })]
    [InlineData("a heal without its player", 16, new object[] { })]
    [InlineData("a competition id missing", 17, new object[] { 0 })]
    [InlineData("a type out of range", 18, new object[] { 1, 2 })]
    [InlineData("no type", 0, new object[] { 1, 2 })]
    public void AMessageWhoseParametersDoNotFitShowsNoPanel(string name, int infoBox, object[]? parameters)
    {
        using var log = Debug.Capture();
        Show(new Message { Type = 1, InfoBoxType = infoBox, InfoBoxID1 = player, Params = parameters });
        Assert.False(h.IsActive(Box), name);
        Assert.Equal("message in full", h.Text("InboxMessageModal_19/" + InboxScreen.ViewPath + "/MessageContent/Body"));
    }

    /// <summary>
    /// A refusal of either kind counts when its third parameter is 2 and its fourth is a number
    /// other than 0, whole or not: 5 and 5.5 pass, while 0, "five" and a missing figure do not. An
    /// open negotiation needs no parameters at all.
    /// </summary>
    [Theory]
    [InlineData("a refusal with a figure to talk about", Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_REJECTED, new object[] { 1, 0, 2, 5 }, true)]
    [InlineData("a refused renewal with a figure", Constants.CONST_MESSAGE_TYPE_TRANSFER_RENEWED_CONTRACT_REJECTED, new object[] { 1, 0, 2, 5.5 }, true)]
    [InlineData("a refusal whose figure is 0", Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_REJECTED, new object[] { 1, 0, 2, 0 }, false)]
    [InlineData("a refusal of another kind", Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_REJECTED, new object[] { 1, 0, 1, 5 }, false)]
    [InlineData("a refusal without its figure", Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_REJECTED, new object[] { 1, 0, 2 }, false)]
    [InlineData("a refusal whose figure is not a number", Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_REJECTED, new object[] { 1, 0, 2, "five" }, false)]
    [InlineData("an open negotiation", Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_NEGOTIATIONS, new object[] { }, true)]
    [InlineData("any other message", 1, new object[] { 1, 0, 2, 5 }, false)]
    public void AContractMessageOffersToNegotiateOnlyWhenThereIsSomethingToTalkAbout(string name, int type, object[] parameters, bool offered)
    {
        Assert.True(offered == InboxScreen.OffersNegotiation(new Message { Type = type, Params = parameters }), name);
    }

    /// <summary>
    /// The two clubs may come in either order, so the opponent has to be found by comparing with
    /// the user's club and not by position.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APreviewOpensForTheClubThatIsNotTheUsers(bool userFirst)
    {
        short other = OtherClub;
        object?[] p = userFirst ? new object?[] { (int)user, (int)other } : new object?[] { (int)other, (int)user };
        Assert.Equal(other, InboxScreen.PreviewOpponent(new Message { Params = p }, user));
    }

    [Theory]
    [InlineData(5, Constants.SHOP_SCREEN)]
    [InlineData(13, Constants.MANAGER_SCREEN)]
    [InlineData(17, Constants.CONTINENTAL_COMP_SCREEN)]
    public void AButtonThatLeadsAwayClosesTheInboxAndOpensItsScreen(int infoBox, int screen)
    {
        Show(new Message { Type = 1, InfoBoxType = infoBox, InfoBoxID1 = player, Params = ParamsOf(infoBox) });
        // Type 5 has its button inside the cash part; the other two use the first ordinary button.
        h.Click(Box + "/" + (infoBox == 5 ? InboxScreen.CashPath + "/BuyButton" : InboxScreen.SingleButtonPath));
        h.Tick(0.6);
        Assert.Equal(screen, h.CurrentScreen);
        Assert.DoesNotContain(h.Dialogs, d => d.Name.StartsWith("InboxMessageModal", StringComparison.Ordinal));
        // The last entry holds the options the new screen was opened with, which tell it which of
        // its pages to show. For type 17 they carry competition 1, the second of its parameters.
        object? opts = game.screenStackOpts[^1];
        if (infoBox == 5) Assert.Equal(ShopScreen.ScreenTypes.Cash, opts);
        if (infoBox == 13) Assert.Equal(ManagerScreen.ScreenTypes.Jobs, opts);
        if (infoBox == 17) Assert.Equal(1, Assert.IsType<ContinentalCompScreenStackOpts>(opts).CompID);
    }

    // A message opened while another dialog is still opening waits, inactive, behind it: its club badge
    // still gets the logo it gets when the message opens alone.
    [Fact]
    public void AClubBadgeOfAMessageQueuedBehindAnOpeningDialogStillShowsTheLogo()
    {
        Show(new Message { Type = 1, InfoBoxType = 1, InfoBoxID1 = OtherClub });
        string? alone = h.Find(Box + "/" + InboxScreen.ClubImagePath).Get<Image>()?.Sprite;
        // Without this check two missing logos would compare as equal at the end and the test
        // would pass for nothing.
        Assert.NotNull(alone);
        ModalController dialogs = ModalController.Instance;
        dialogs.CloseAllModals();
        h.Tick(0.6);

        using Debug.LogCapture log = Debug.Capture();
        // Both dialogs are asked for within one draw, so the first is still opening when the
        // message arrives. Ticking between the two calls would lose the case being tested.
        h.Draw("a dialog and the message behind it", () =>
        {
            dialogs.ShowCreditsModal();
            dialogs.showInboxModal(inbox.Count - 1);
        });
        h.Tick(1.5);
        Assert.False(log.Contains("cannot start a routine"), string.Join("\n", log.Lines));
        Assert.Equal(alone, h.Find(Box + "/" + InboxScreen.ClubImagePath).Get<Image>()?.Sprite);
    }

    [Fact]
    public void RejectingAJobOfferPostsTheRefusalAndShowsTheOlderMessage()
    {
        // Added directly and not through Show, which would replace its text and date. It comes
        // first, so it keeps index 0.
        inbox.Add(new Message { Type = 1, Date = game.CurrentDate.AddDays(-1), Text = "older", FullText = "older in full" });
        short club = OtherClub;
        Show(new Message { Type = 1, InfoBoxType = 14, Params = new object?[] { club } });
        h.Click(Box + "/" + InboxScreen.SecondButtonPath, changesWorld: true);
        // The count stays at 2 because one message goes and one comes: the offer is removed and
        // the refusal is added at the end. The dialog then moves to the older message and not to
        // the new refusal.
        Assert.Equal(2, inbox.Count);
        Assert.Equal("older", inbox[0].Text);
        Assert.Equal(Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_REJECTED, inbox[^1].Type);
        Assert.Equal("older in full", h.Text("InboxMessageModal_19/" + InboxScreen.ViewPath + "/MessageContent/Body"));
    }

    /// <summary>
    /// The player comes from a fresh career and is given no injury here, so there is nothing to
    /// heal: the cost reads 0 and the button is hidden. Showing the card also sets the static
    /// player id that the profile screen works from.
    /// </summary>
    [Fact]
    public void AHealForAPlayerNoLongerInjuredShowsHisCardWithoutTheButton()
    {
        Show(new Message { Type = 1, InfoBoxType = 16, InfoBoxID1 = player, Params = new object?[] { player } });
        Assert.True(h.IsActive(Box + "/" + InboxScreen.CardPath));
        Assert.False(h.IsActive(Box + "/" + InboxScreen.HealPath + "/HealButton"));
        Assert.Equal("0", h.Find(Box + "/" + InboxScreen.HealPath).GetText("HealButton/Cost"));
        Assert.Equal(player, PlayerProfileScreen.playerID);
    }

    [Fact]
    public void TheThirdRejectReasonSwapsTheCardForTheCounterOfferPad()
    {
        short club = OtherClub;
        // The message only describes a bid, so a bid with the same clubs, player and amount is
        // entered in the transfer list for its buttons to act on.
        Transfers.GetInstance().transferBids.Add(new TransferBid { clubidfrom = club, clubidto = user, playerid = player, date = game.CurrentDate, amount = 1_000_000 });
        Show(new Message { Type = Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED, InfoBoxType = 7, InfoBoxID1 = player, Params = new object?[] { club, player, 1_000_000 } });
        string respond = Box + "/" + InboxScreen.RespondPath + "/TransferOptions";
        h.Click(respond + "/RejectBtn");
        Dropdown reasons = h.Find(respond + "/RejectReasons/Dropdown").Get<Dropdown>()!;
        // Setting Value runs the dropdown's change handler, as a user's choice would, and this
        // swaps the parts at once with no tick needed.
        reasons.Value = InboxScreen.BidTooLowReason;
        Assert.False(h.IsActive(Box + "/" + InboxScreen.CardPath));
        Assert.True(h.IsActive(Box + "/" + InboxScreen.NumPadPath));
        Assert.True(h.IsActive(respond + "/CounterOffer"));
        // Choosing another reason must undo the swap, since card and number pad are shown in turn.
        reasons.Value = 0;
        Assert.True(h.IsActive(Box + "/" + InboxScreen.CardPath));
        Assert.False(h.IsActive(Box + "/" + InboxScreen.NumPadPath));
        h.Click(respond + "/RejectReasons/Cancel");
        Assert.True(h.IsActive(respond + "/AcceptBtn"));
        // Opening the reject options, choosing reasons and cancelling are not an answer, so no
        // message may have been added or removed.
        Assert.Single(inbox);
    }

    /// <summary>
    /// Both rows use the parameters of type 9 and a contract refusal, so the message is the same
    /// but for its info box. The profile opens on top and the inbox must still be among the dialogs
    /// beneath it.
    /// </summary>
    [Theory]
    [InlineData(2, InboxScreen.CardPath)]
    [InlineData(9, InboxScreen.SingleButtonPath)]
    public void TheCardAndTheNegotiateButtonOpenThePlayersProfileOverTheInbox(int infoBox, string tapped)
    {
        Show(new Message { Type = Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_REJECTED, InfoBoxType = infoBox, InfoBoxID1 = player, Params = ParamsOf(9) });
        h.Click(Box + "/" + tapped);
        h.Tick(0.6);
        Assert.StartsWith("PlayerProfileModal", h.TopDialog!.Name, StringComparison.Ordinal);
        Assert.Contains(h.Dialogs, d => d.Name == "InboxMessageModal_19");
        Assert.Equal(player, PlayerProfileScreen.playerID);
    }

    /// <summary>
    /// Has no info-box type, so the box shows for the share part alone. On a desktop it stays
    /// hidden and the test ends there.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Desktop, false)]
    [InlineData(DevicePlatform.Android, true)]
    [InlineData(DevicePlatform.IPhone, true)]
    public void APhoneOffersToShareAnAchievementAndTheButtonSharesItsKindAndValues(DevicePlatform device, bool offered)
    {
        // Device and share service are static and used by other tests as well, so they are put
        // back in the finally block, which also runs on the early return and on a failed check.
        DevicePlatform before = Platform.Device;
        ISocialLinkShare shareBefore = Platform.SocialShare;
        var share = new OfflineSocialLinkShare();
        try
        {
            Platform.Device = device;
            Platform.SocialShare = share;
            int league = Club.GetLeagueDataId(user);
            Show(new Message { Type = 800, SharePopup = true, ShareText = "LEAGUE_WIN_2", shareParams = new object?[] { league } });
            Assert.Equal(offered, h.IsActive(Box + "/" + InboxScreen.SharePath));
            if (!offered) return;
            Assert.Equal(Translation.GetText("share-button"), h.Text(Box + "/" + InboxScreen.SharePath + "/Text"));
            h.Click(Box + "/" + InboxScreen.SharePath + "/SocialButton");
            string link = Assert.Single(share.Calls);
            // The link carries the text's key as it stands and the parameter as a name: the league
            // id in shareParams becomes the league's name, escaped for use in an address.
            Assert.Contains("text=LEAGUE_WIN_2&param0=" + Uri.EscapeDataString(LeagueData.GetName(league)), link, StringComparison.Ordinal);
        }
        finally
        {
            Platform.Device = before;
            Platform.SocialShare = shareBefore;
        }
    }

    // A loan request that ends unanswered, whether the user turns it down or it lapses after two weeks, leaves the
    // home screen's inbox panel as the inbox now is: the request gone, the notice of its end there.
    [Theory]
    [InlineData("turned down", false)]
    [InlineData("lapsed", true)]
    public void ALoanRequestThatEndsWhileTheHomeScreenShowsLeavesItsInboxPanelInStep(string how, bool lapses)
    {
        h.Draw("the home screen", () =>
        {
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.HideGenericLoading();
            h.UI.DrawInGameUI();
        });
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.UI.g_currentscreen);
        // Takes a player with more than a year of contract left and no transfer pending, so that
        // the loan bid is accepted as a valid request; the next line fails at once if it is not.
        int lent = Club.GetPlayers(user).First(p => Player.GetRemainingContractYears(p) > 1f && !PlayerData.GetPendingTransferExists(p));
        Assert.True(Transfers.placeLoanBid(OtherClub, lent, 0, 3));
        // The home screen was drawn before the bid came in, so it is drawn again to list the
        // request. After the bid ends the test draws nothing itself: the code that ends it has to
        // bring the panel up to date.
        h.Draw("the home screen with the request", () => h.UI.overviewScreen!.DrawOverviewScreen(0));
        string request = inbox.Single(m => m.Type == Constants.CONST_MESSAGE_TYPE_LOAN_BID_RECEIVED).Text;
        Assert.Contains(request, PanelTexts());

        LoanBid bid = Transfers.GetLoanBid(OtherClub, lent)!;
        if (!lapses) Transfers.rejectLoanBid(bid);
        else
        {
            // Fifteen days is one more than the two weeks a request may stand, so the next round
            // of processing lets it lapse.
            game.CurrentDate = game.CurrentDate.AddDays(15);
            Transfers.processLoanBids(false, 1);
        }

        Assert.DoesNotContain(inbox, m => m.Type == Constants.CONST_MESSAGE_TYPE_LOAN_BID_RECEIVED);
        string ended = inbox.Single(m => m.Type == Constants.CONST_MESSAGE_TYPE_UNMANAGED_TRANSFER_BID_REJECTED).Text;
        List<string> shown = PanelTexts();
        Assert.False(shown.Contains(request), how + ": the home screen still lists the request");
        Assert.True(shown.Contains(ended), how + ": the home screen does not list the notice of its end");
    }

    /// <summary>
    /// Reads the rows anew at each call and leaves out inactive ones, so a hidden row does not
    /// count as listed.
    /// </summary>
    private List<string> PanelTexts() => h.Find(Home).GetAllInChildren<Text>(includeInactive: false).Select(t => t.Value).ToList();
}
