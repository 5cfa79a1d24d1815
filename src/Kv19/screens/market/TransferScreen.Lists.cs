using System.Collections;
using System.Globalization;

namespace kv19;

// The market's list screen: the clubs' transfer and loan lists, the user's shortlist, a free-agent search
// and the season's completed transfers. It only reads the market's tables; a row opens its player.
public partial class TransferScreen : Behaviour
{
    public const string ContainerPath = "Container/ScrollContainer", PanelPath = "ScrollView/TransPanel";
    public const string ListHeaderPath = "Container/TransferListHeader", AllTransfersHeaderPath = "Container/AllTransferHeader";
    public const int ListLimit = 100, PositionGroupLimit = 15;

    public Widget? screen, Container, Panel, HelperRow, ListHelperRow, ListHeader, AllTransfersHeader;
    /// <summary>The free-agent search's result, written by its worker step.</summary>
    public List<int> playersOnAFree = new();
    /// <summary>The players with a row in the view shown, in drawing order.</summary>
    public List<int> playersAlreadyAdded = new();
    /// <summary>The sort direction, shared by every view and column; turned over before each sort.</summary>
    public int multiplyer = 1;

    /// <summary>Finds the lists and headings, labels them and binds the sort buttons; once, when the screen is made.</summary>
    public void initScreen()
    {
        screen = Widget;
        Container = screen.Find(ContainerPath);
        Panel = Container?.Find(PanelPath);
        HelperRow = Panel?.Find("HelperRow");
        ListHelperRow = Panel?.Find("ListHelperRow");
        ListHeader = screen.Find(ListHeaderPath);
        AllTransfersHeader = screen.Find(AllTransfersHeaderPath);
        TranslateListHeader();
        AllTransfersHeader?.SetText("PlayerPos", Translation.GetText("position"));
        AllTransfersHeader?.SetText("PlayerName", Translation.GetText("player-name"));
        AllTransfersHeader?.SetText("ClubToName", Translation.GetText("club-to-name"));
        AllTransfersHeader?.SetText("ClubFromName", Translation.GetText("club-from-name"));
        AllTransfersHeader?.SetText("Amount", Game.isDesktop ? Translation.GetText("amount") : Translation.GetText("amount") + "\n" + Translation.GetText("date"));
        AllTransfersHeader?.SetText("AgeLabel", Translation.GetText("Squad-Age"));
        AllTransfersHeader?.SetText("ValueLabel", Translation.GetText("Squad-Value"));
        initSortButtons();
    }

    private void TranslateListHeader()
    {
        ListHeader?.SetText("PlayerPos/Text", Translation.GetText("Squad-Position"));
        ListHeader?.SetText("PlayerName/Text", Translation.GetText("Squad-Name"));
        ListHeader?.SetText("Club/Text", Translation.GetText("Squad-Club"));
        ListHeader?.SetText("Value/Text", Translation.GetText("Squad-Value"));
        ListHeader?.SetText("NatLabel", Translation.GetText("Squad-Nat"));
        ListHeader?.SetText("AgeLabel", Translation.GetText("Squad-Age"));
        ListHeader?.SetText("ContractLabel", Translation.GetText("contract"));
        ContractColumns(true);
    }

    // Free agents have neither wage nor contract: their list leaves those two columns out rather than fill them with dashes.
    private void ContractColumns(bool shown)
    {
        ListHeader?.Find("MoneyLabel")?.SetActive(shown);
        ListHeader?.Find("ContractLabel")?.SetActive(shown);
        ListHelperRow?.Find("PlayerMoney")?.SetActive(shown);
        ListHelperRow?.Find("PlayerContract")?.SetActive(shown);
    }

    /// <summary>The four headings of the player lists sort by their column.</summary>
    public void initSortButtons()
    {
        SortButton("PlayerPos", () => sortListByInt("Pos"));
        SortButton("PlayerName", () => sortListByString("PlayerName"));
        SortButton("Club", () => sortListByString("ClubName"));
        SortButton("Value", () => sortListByInt("Value"));
    }

    private void SortButton(string name, Action sort)
    {
        Button? b = ListHeader?.Find(name)?.Get<Button>();
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(sort);
    }

    /// <summary>Draws one view; a value outside the five leaves the screen as it was.</summary>
    public void drawScreen(int screenType)
    {
        switch ((ScreenTypes)screenType)
        {
            // The free agents' view heads its club column "Last club"; the other lists put "Club" back.
            case ScreenTypes.TransferList: TranslateListHeader(); drawTransferList(); break;
            case ScreenTypes.LoanList: TranslateListHeader(); drawLoanList(); break;
            case ScreenTypes.ShortList: TranslateListHeader(); drawShortListScreen(); break;
            case ScreenTypes.FreeTransferList:
                StartRoutine(search());
                SetTitle("free-agent");
                break;
            case ScreenTypes.AllTransfers: drawAllTransfers(); break;
        }
    }

    private void SetTitle(string which) => screen?.SetText("Container/Title/text", which switch
    {
        "transfer-list" => Translation.GetText("transfer-list"),
        "loan-list" => Translation.GetText("loan-list"),
        "short-list" => Translation.GetText("short-list"),
        "free-agent" => Translation.GetText("free-agent"),
        _ => Translation.GetText("all-transfers"),
    });

    private void StartPlayerList(string title, bool wages)
    {
        SetTitle(title);
        ListHeader?.SetText("Value/Text", wages ? Translation.GetText("wages") : Translation.GetText("Squad-Value"));
        // A wide window's money column shows the figure the list's own column does not.
        ListHeader?.SetText("MoneyLabel", wages ? Translation.GetText("Squad-Value") : Translation.GetText("wages"));
        ListHeader?.SetActive(true);
        AllTransfersHeader?.SetActive(false);
        removeOldRows();
        playersAlreadyAdded = new List<int>();
    }

    /// <summary>Every child of the list panel but the two row templates is destroyed.</summary>
    public void removeOldRows()
    {
        if (Panel == null) return;
        for (int i = Panel.ChildCount - 1; i >= 2; i--) Panel.GetChild(i).Destroy();
    }

    // A name made of digits only marks a placeholder player the lists leave out.
    private static bool NumericName(int player) => int.TryParse(Player.GetName(player), NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    private static DateTime Today => Game.GetInstance().CurrentDate;

    /// <summary>The clubs' listed players in club then list order: not the user's, not rated 90 or more, not without a club.</summary>
    public void drawTransferList()
    {
        StartPlayerList("transfer-list", wages: false);
        Game g = Game.GetInstance();
        short user = g.GetCurrentUserClubID();
        ListHelperRow?.SetActive(true);
        foreach (var (_, list) in g.g_clubdata_transferlist)
        {
            if (list == null) continue;
            foreach (int p in list.List)
            {
                if (playersAlreadyAdded.Contains(p) || NumericName(p)) continue;
                short club = Player.GetClubID(p);
                if (club == user || Player.GetRating(p) > 89 || club == 0) continue;
                PlayerRow(p, wages: false);
            }
        }
        ListHelperRow?.SetActive(false);
    }

    /// <summary>The clubs' loan candidates but the user's, by market value, at most 100, showing weekly wages.</summary>
    public void drawLoanList()
    {
        StartPlayerList("loan-list", wages: true);
        Game g = Game.GetInstance();
        short user = g.GetCurrentUserClubID();
        var candidates = new List<int>();
        foreach (var (club, profile) in g.g_clubdata_transferprofile)
            if (club != user && profile != null) candidates.AddRange(profile.loanCandidates);
        DateTime today = Today;
        List<int> ordered = candidates.Select(p => (p, v: Player.GetValue(p, false, today))).OrderByDescending(x => x.v).Select(x => x.p).ToList();
        ListHelperRow?.SetActive(true);
        int rows = 0;
        foreach (int p in ordered)
        {
            if (rows >= ListLimit) break;
            if (NumericName(p)) continue;
            PlayerRow(p, wages: true);
            rows++;
        }
        ListHelperRow?.SetActive(false);
    }

    /// <summary>The user's shortlist in its own order.</summary>
    public void drawShortListScreen()
    {
        StartPlayerList("short-list", wages: false);
        Game g = Game.GetInstance();
        if (g.ManagedClub is not { Length: > 0 } clubs) return;
        foreach (int p in clubs[Math.Clamp(g.g_currUser, 0, clubs.Length - 1)].PlayerShortlist.Keys)
        {
            if (NumericName(p)) continue;
            PlayerRow(p, wages: false);
        }
    }

    private void PlayerRow(int p, bool wages)
    {
        if (Panel == null || ListHelperRow == null) return;
        Widget row = Widget.Instantiate(ListHelperRow, Panel);
        row.Name = "Transfers" + p.ToString(CultureInfo.InvariantCulture);
        row.LocalScale = ListHelperRow.LocalScale;
        row.SetActive(true);
        Position(row, p);
        Flags.ShowNationality(row, "PlayerNation", p);
        DateTime today = Today;
        short club = Player.GetClubID(p);
        string wage = club == 0 ? "-" : Helpers.GetValueText(Player.GetWages(p, club, today), true);
        string value = Helpers.GetPlayerValueText(p, today);
        row.SetText("PlayerValue", wages ? wage : value);
        row.SetText("PlayerMoney", wages ? value : wage);
        row.SetText("PlayerAge", Player.GetAge(p, today).ToString(CultureInfo.InvariantCulture));
        row.SetText("PlayerContract", club == 0 ? "-" : Helpers.FormatShortDateForVersion(Player.GetContractExpiryDate(p)));
        row.SetText("PlayerName", Player.GetName(p));
        row.SetText("ClubName", ClubColumnText(p));
        UI.OpensPlayerPage(row, p);
        playersAlreadyAdded.Add(p);
    }

    /// <summary>
    /// The club column: his club, or for a free agent the club he last played for ("Free agent" in every row of
    /// the free agents' list says nothing); "None" for one who has had no club in the career.
    /// </summary>
    public static string ClubColumnText(int p)
    {
        short club = Player.GetClubID(p);
        if (club != 0) return Club.GetName(club);
        short last = Player.GetLastClubID(p);
        return last != 0 ? Club.GetName(last) : Translation.GetText("None");
    }

    private static void Position(Widget row, int p)
    {
        Color32 colour = Colour32(Player.GetPositionColour(p));
        Image? img = row.Find("POSImage")?.Get<Image>();
        if (img != null) img.Color = colour;
        Text? pos = row.Find("PlayerPos")?.Get<Text>();
        if (pos == null) return;
        pos.Color = colour;
        pos.Value = Helpers.GetPlayerPositionString(Player.GetPosition(p, true));
    }

    private static Color32 Colour32(Colour c) =>
        new((byte)MathF.Round(c.r * 255f), (byte)MathF.Round(c.g * 255f), (byte)MathF.Round(c.b * 255f), (byte)MathF.Round(c.a * 255f));
}
