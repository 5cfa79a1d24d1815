using System.Globalization;
using System.Text.Json;

namespace kv19;

// Opening a club from any name or badge: the user's own opens his squad, any other the other-club
// screens with their tabs, and a club of the chosen countries never managed offers a takeover for
// credits, which the back end confirms.
public partial class UI
{
    public const string TakeoverProduct = "clubtakeover";
    private const string OppTabsPath = "OppClubTabs/";

    /// <summary>The price shown on the takeover tab when the club was opened; what a press sends.</summary>
    public int takeoverPrice;

    // The club the other-club tabs were last pointed at.
    private short tabsClubID;

    /// <summary>The other-club screens, whose top bar shows the viewed club; the other-club overview is not one.</summary>
    public static bool IsOppositionClubScreen(int screenID) => screenID is
        Constants.UNMANAGED_SQUAD_SCREEN or Constants.UNMANAGED_PLAYER_PROFILE_SCREEN or Constants.UNMANAGED_SCHEDULE_SCREEN
        or Constants.UNMANAGED_TRANSFERS_SCREEN or Constants.UNMANAGED_STADIUM_SCREEN;

    /// <summary>
    /// Whether the manager could take the club over: it is not his own, he has never managed it, and its
    /// division's country is among the chosen ones.
    /// </summary>
    public static bool CanTakeOver(Game game, short clubID)
    {
        if (!Club.Exists(clubID) || clubID == game.GetCurrentUserClubID()) return false;
        if (game.ManagedProfile != null && game.ManagedProfile.CareerHistory.ContainsKey(clubID)) return false;
        return game.ChosenCountries.Contains(LeagueData.GetAssocID(Club.GetLeagueDataId(clubID)));
    }

    /// <summary>Opens a club: the user's squad for his own club, else the other club's squad with its tabs.</summary>
    public void DrawClubScreen(int clubID)
    {
        Game game = Game.GetInstance();
        if (game.ManagedClub is { Length: > 0 } clubs && clubs[0].ClubID == clubID)
        {
            ChangeScreen(Constants.SQUAD_SCREEN);
            return;
        }
        short club = (short)clubID;
        oppClubID = club;
        WireOtherClubTabs(club);
        ChangeScreen(Constants.UNMANAGED_SQUAD_SCREEN, new SquadScreenStackOpts { clubID = club });
    }

    /// <summary>
    /// Points the other-club tabs at the club and prices its takeover. Run on every other-club screen shown, so a
    /// screen reached by the back button or opened straight away offers the club it shows, not the last one opened.
    /// </summary>
    private void WireOtherClubTabs(short club)
    {
        Game game = Game.GetInstance();
        tabsClubID = club;
        if (sideBar.Exists())
        {
            WireIfPresent(sideBar, OppTabsPath + "SquadTab",
                () => ChangeScreen(Constants.UNMANAGED_SQUAD_SCREEN, new SquadScreenStackOpts { clubID = club }));
            WireIfPresent(sideBar, OppTabsPath + "ScheduleTab", () => ChangeScreen(Constants.UNMANAGED_SCHEDULE_SCREEN, oppClubID));
            WireIfPresent(sideBar, OppTabsPath + "ClubTransfersTab", () => ChangeScreen(Constants.UNMANAGED_TRANSFERS_SCREEN, oppClubID));
            WireIfPresent(sideBar, OppTabsPath + "StadiumTab",
                () => ChangeScreen(Constants.UNMANAGED_STADIUM_SCREEN, new StadiumScreenStackOpts { clubID = oppClubID }));

            Widget? takeover = sideBar.Find(OppTabsPath + "TakeoverTab");
            if (takeover != null)
            {
                takeoverPrice = Club.GetTakeoverPrice(club);
                takeover.SetText("CreditText", CurrencyIcons.PriceText(CurrencyIcons.Currency.Credits, takeoverPrice));
                Button? b = takeover.Get<Button>();
                b?.onClick.RemoveAllListeners();
                bool offered = CanTakeOver(game, club);
                takeover.SetActive(offered);
                if (offered && b != null)
                {
                    int price = takeoverPrice;
                    b.onClick.AddListener(() => StartTakeover(club, price));
                }
            }
            // The overlay refresh of the squad screen shows it again for a club inside the chosen countries.
            if (!Game.isDesktop) sideBar.Find(OppTabsPath + "ClubTransfersTab")?.SetActive(false);
        }
    }

    // An other-club screen shown for a club the tabs are not pointed at (the back button, a screen opened by itself).
    private void WireOtherClubTabsFor(short club)
    {
        if (club == tabsClubID || !Club.Exists(club) || club == Game.GetInstance().GetCurrentUserClubID()) return;
        oppClubID = club;
        WireOtherClubTabs(club);
    }

    /// <summary>The takeover tab's press: too few credits lead to the shop, else a confirmation sends the request.</summary>
    public void StartTakeover(short clubID, int price)
    {
        Game game = Game.GetInstance();
        ModalController modals = ModalController.Instance;
        if (game.KVCredits < price)
        {
            ShowNotEnoughCreditsForTakeover();
            return;
        }
        modals.ShowConfirmModal(Translation.GetText("confirm"), Translation.GetText("takeover"), () =>
        {
            modals.CloseModal();
            SendTakeover(clubID, price);
        }, "");
    }

    private static void SendTakeover(short clubID, int price)
    {
        Game game = Game.GetInstance();
        short own = game.GetCurrentUserClubID();
        var form = new OrderedDictionary<string, string>
        {
            ["action"] = "sync",
            ["productname"] = TakeoverProduct,
            ["credits"] = price.ToString(CultureInfo.InvariantCulture),
            ["clubid"] = clubID.ToString(CultureInfo.InvariantCulture),
            ["clubdataid"] = Club.GetClubDataID(own).ToString(CultureInfo.InvariantCulture),
        };
        // Reported as it is posted: a back end that answers at once must not have its confirmation counted first.
        Analytics.Triple(kv19.Shop.EventInGamePurchase, ("Type", TakeoverProduct), ("Amount", price), ("ClubDataID", Club.GetClubDataID(clubID)));
        AjaxRequest.Post(form, r => GetInstance().ClubTakeoverCallBack(r));
    }

    // The one-action confirmation that leads to the shop's credits.
    private static void ShowNotEnoughCreditsForTakeover()
    {
        ModalController modals = ModalController.Instance;
        string text = Translation.GetText("not-enough-credits");
        modals.ShowConfirmModal(text, text, () =>
        {
            GetInstance().ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Credits);
            modals.CloseAllModals();
        }, Translation.GetText("go-to-shop"));
    }

    /// <summary>
    /// The back end's answer to a takeover: a confirmation stores the balance, moves the manager to the
    /// club and saves; a refusal, or a reply that is not JSON or lacks a field, leads to the shop and changes nothing.
    /// </summary>
    public void ClubTakeoverCallBack(WebRequest response)
    {
        if (!TryReadTakeoverReply(response.Text, out int balance, out short clubID, out int credits))
        {
            ShowNotEnoughCreditsForTakeover();
            return;
        }
        Game game = Game.GetInstance();
        game.SaveKVCreditValue(balance);
        UpdateTopBar();
        game.jobApplicationManager.TakeJob(clubID);
        Analytics.Triple("clubtakeover-credits", ("Amount", credits.ToString(CultureInfo.InvariantCulture)),
            ("ClubDataID", Club.GetClubDataID(clubID).ToString(CultureInfo.InvariantCulture)));
        Save.SaveData(Save.currentSlot, true);
    }

    // A confirmed takeover names a club of the world; anything less is read as a refusal.
    private static bool TryReadTakeoverReply(string? text, out int balance, out short clubID, out int credits)
    {
        balance = 0;
        clubID = 0;
        credits = 0;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text ?? "");
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (!root.TryGetProperty("success", out JsonElement s) || s.ValueKind != JsonValueKind.True) return false;
            if (!root.TryGetProperty("posted", out JsonElement posted) || posted.ValueKind != JsonValueKind.Object) return false;
            if (!ReadWhole(root, "balance", out balance) || !ReadWhole(posted, "clubid", out int club) || !ReadWhole(posted, "credits", out credits))
                return false;
            if (club < short.MinValue || club > short.MaxValue || !Club.Exists((short)club)) return false;
            clubID = (short)club;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // The back end echoes posted fields as texts and sends its own numbers as numbers.
    private static bool ReadWhole(JsonElement obj, string name, out int value)
    {
        value = 0;
        if (!obj.TryGetProperty(name, out JsonElement v)) return false;
        if (v.ValueKind == JsonValueKind.Number) return v.TryGetInt32(out value);
        return v.ValueKind == JsonValueKind.String
            && int.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// Fits the side bar to the viewed club's country: on phones its schedule and transfers tabs only for
    /// a club of the chosen countries; on the desktop the other-club tabs for such a club, with five menu
    /// entries hidden, and the full menu for a club outside.
    /// </summary>
    public void HideSideBarTabsForOutsideClub()
    {
        if (!sideBar.Exists()) return;
        Game? game = Game.instance;
        bool inside = game != null && game.ChosenCountries.Contains(Club.GetAssociationID(oppClubID));
        if (!Game.isDesktop)
        {
            sideBar.Find(OppTabsPath + "ScheduleTab")?.SetActive(inside);
            sideBar.Find(OppTabsPath + "ClubTransfersTab")?.SetActive(inside);
            sideBar.Find(OppTabsPath + "StadiumTab")?.SetActive(true);
            return;
        }
        sideBar.Find("OppClubTabs")?.SetActive(inside);
        FitOtherClubScreens();
        if (!inside) sideBar.SetActive(true);
        // The other club's tabs stand in a column of their own beside the menu, so the whole menu stays: the
        // player looking at another club still reaches transfers, search, the shop, news and settings.
        SetDesktopMenuEntries(true);
    }

    /// <summary>The desktop side menu's entries that the other-club screens once hid; they are shown beside the club's tabs.</summary>
    public static readonly string[] OtherClubHiddenEntries = { "Panel/Search", "Panel/Shop", "Panel/Settings", "Panel/Newsfeed", "Panel/Transfers" };

    private void SetDesktopMenuEntries(bool shown)
    {
        Widget? menu = sideBar?.Find("Menu");
        if (menu == null) return;
        foreach (string entry in OtherClubHiddenEntries) menu.Find(entry)?.SetActive(shown);
    }

    /// <summary>Shows the per-screen bottom bar of the value and hides the other registered ones; none hides all.</summary>
    public void ChangeBottomBar(Constants.ScreenBottomBars? bottomBarID = null)
    {
        foreach (Constants.ScreenBottomBars bar in Enum.GetValues<Constants.ScreenBottomBars>())
            if (bottomBars.TryGetValue(bar, out Widget? w) && w.Exists()) w.SetActive(bar == bottomBarID);
    }

    /// <summary>Wires the other-club bottom bar, when one is registered, to the viewed club's screens.</summary>
    public void setUnmanagedClubBottomBarOnclicks()
    {
        if (!bottomBars.TryGetValue(Constants.ScreenBottomBars.UNMANAGED_CLUB_BOTTOM_BAR, out Widget? bar) || !bar.Exists()) return;
        for (int i = 0; i < bar.ChildCount; i++) bar.GetChild(i).Get<Button>()?.onClick.RemoveAllListeners();
        WireIfPresent(bar, "OverviewBtn", () => ChangeScreen(Constants.UNMANAGED_OVERVIEW_SCREEN, oppClubID));
        WireIfPresent(bar, "ScheduleBtn", () => ChangeScreen(Constants.UNMANAGED_SCHEDULE_SCREEN, oppClubID));
        WireIfPresent(bar, "TransfersBtn", () => ChangeScreen(Constants.UNMANAGED_TRANSFERS_SCREEN, oppClubID));
        WireIfPresent(bar, "SquadBtn", () => DrawClubScreen(oppClubID));
    }
}
