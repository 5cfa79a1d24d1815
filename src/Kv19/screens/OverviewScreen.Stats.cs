// The home screen's statistics panel: notable transfers, a nine-row table and the league's player lists.
using System.Globalization;

namespace kv19;

public partial class OverviewScreen
{
    public const int LeagueRows = 9;
    public const int StatRows = 7;
    public const int MaxTransferRows = 5;

    private Widget Screen => overviewScreen ?? Widget;

    /// <summary>The statistics panel's headers, by view.</summary>
    public static readonly string[] HeaderKeys =
    {
        "transfers", "league-table-title", "stats-page-goalscorers", "stats-page-assisters", "stats-page-mom", "stats-page-yc", "stats-page-rc",
    };

    /// <summary>The scroll buttons of the statistics panel, and the way from its lists to the league tables.</summary>
    public void InitialiseOnClicks()
    {
        Widget screen = Screen;
        screen.SetOnClick(StatsPath + "/LeftScroll", () => CycleStatViews(false));
        screen.SetOnClick(StatsPath + "/RightScroll", () => CycleStatViews(true));
        screen.SetOnClick(StatRowsPath, () => UI.GetInstance().ChangeScreen(Constants.LEAGUE_TABLES_SCREEN));
    }

    public void DrawStatistics()
    {
        InitialiseOnClicks();
        populatePlayerStatsData();
    }

    /// <summary>The view after the current one, either way; the transfers are passed over when the last draw found none.</summary>
    public static StatsView NextStatView(StatsView current, bool cycleRight, bool transfersDrawn) => (current, cycleRight) switch
    {
        (StatsView.Transfers, true) => StatsView.LeagueTable,
        (StatsView.Transfers, false) => StatsView.YC,
        (StatsView.LeagueTable, true) => StatsView.GoalScorers,
        (StatsView.LeagueTable, false) => transfersDrawn ? StatsView.Transfers : StatsView.YC,
        (StatsView.GoalScorers, true) => StatsView.MostAssists,
        (StatsView.GoalScorers, false) => StatsView.LeagueTable,
        (StatsView.MostAssists, true) => StatsView.MostMoM,
        (StatsView.MostAssists, false) => StatsView.GoalScorers,
        (StatsView.MostMoM, true) => StatsView.RC,
        (StatsView.MostMoM, false) => StatsView.MostAssists,
        (StatsView.RC, true) => StatsView.YC,
        (StatsView.RC, false) => StatsView.MostMoM,
        (StatsView.YC, true) => transfersDrawn ? StatsView.Transfers : StatsView.LeagueTable,
        (StatsView.YC, false) => StatsView.RC,
        _ => current,
    };

    public void CycleStatViews(bool cycleRight)
    {
        if (currentStatView == StatsView.BestAVP) return;
        StatsView next = NextStatView(currentStatView, cycleRight, drawnTransferOverview);
        if (next == StatsView.Transfers) DrawTransferOverview();
        else if (next == StatsView.LeagueTable) DrawLeagueTable();
        else DrawStatsData((int)next);
        currentStatView = next;
    }

    private void ShowSubPanel(string shown)
    {
        foreach (string part in new[] { "Transfers", "LeagueTable", "Stats" })
            Screen.Find(StatsPath + "/Container/" + part)?.SetActive(part == shown);
    }

    private void Header(string key) => Screen.SetText(StatsPath + "/Header", Translation.GetText(key));

    // ---- notable transfers ----

    /// <summary>
    /// The transfers the panel lists, newest first: inside the season's window, for 20,000,000 or more or of a
    /// player rated 93 or more, never a youth signing or release, each player once, five at most.
    /// </summary>
    public static List<Transfer> NotableTransfers(IReadOnlyList<Transfer> history, DateTime from, DateTime to)
    {
        var rows = new List<Transfer>();
        var shown = new HashSet<int>();
        for (int i = history.Count - 1; i >= 0 && rows.Count < MaxTransferRows; i--)
        {
            Transfer t = history[i];
            if (t.Date == DateTime.MinValue) continue;
            int player = t.PlayerID;
            int rating = World.g_PlayerData.ContainsKey(player) ? Player.GetRatingQuick(player) : 60;
            if (!(t.Amount > 19_999_999 || rating >= 93)) continue;
            if (t.Amount is -2 or -3 or -4 or -5 or -6) continue;
            if (t.Date < from || t.Date > to) continue;
            if (!shown.Add(player)) continue;
            rows.Add(t);
        }
        return rows;
    }

    /// <summary>Up to five notable transfers of the season in the user's country while its window is open.</summary>
    public void DrawTransferOverview()
    {
        ShowSubPanel("Transfers");
        Header("transfers");
        currentStatView = StatsView.Transfers;
        drawnTransferOverview = false;
        Widget? panel = Screen.Find(TransferRowsPath);
        Widget? template = panel?.Find("TransferRow");
        if (panel == null || template == null) return;
        for (int i = panel.ChildCount - 1; i >= 0; i--)
        {
            Widget row = panel.GetChild(i);
            if (row != template && row.Name != "Empty") row.Destroy();
        }
        template.SetActive(false);
        Game game = World;
        short country = (short)Club.GetAssociationID(game.GetCurrentUserClubID());
        if (game.g_transferhistory.Count == 0 || !Transfers.insideTransferWindow(country)) return;
        DateTime from = Association.GetSeasonStartDate(country, game.g_season.SeasonID);
        DateTime to = game.g_season.Schedule.GetLastMatchDateForCountry(country);
        List<Transfer> rows = NotableTransfers(game.g_transferhistory, from, to);
        for (int n = 0; n < rows.Count; n++)
        {
            Transfer t = rows[n];
            Widget row = Widget.Instantiate(template, panel);
            row.Name = "TransferRow" + n.ToString(CultureInfo.InvariantCulture);
            row.SetText("Fee", t.Amount == 0 ? Translation.GetText("free-agent") : t.Amount < 0 ? Translation.GetText("loan") : Helpers.GetValueText(t.Amount, true));
            row.SetText("PlayerName", Player.GetName(t.PlayerID));
            int moved = t.PlayerID;
            row.SetOnClick("", () => UI.GetInstance().ShowPlayerPage(moved));
            Image? from1 = row.Find("OldClub")?.Get<Image>();
            if (from1 != null && t.ClubIDOld == 0) from1.Sprite = Game.MissingClubImage;
            else LoadClubLogo(from1, t.ClubIDOld);
            LoadClubLogo(row.Find("NewClub")?.Get<Image>(), t.ClubIDNew);
            row.SetActive(true);
            drawnTransferOverview = true;
            if (n == rows.Count - 1) row.Find("Divider")?.SetActive(false);
        }
    }

    // ---- the small table ----

    /// <summary>The first of the nine positions shown around position p of n: 1 near the top, n − 8 near the bottom, else p − 4.</summary>
    public static int FirstShownPosition(int p, int n)
    {
        if (p <= 4 || n <= LeagueRows) return 1;
        if (p > n - 4) return n - LeagueRows + 1;
        return p - 4;
    }

    /// <summary>
    /// The tint of a table row by its zone, later rules over earlier: the last place of each continental
    /// competition and the last promotion place green, the last play-off place blue, the last safe place red;
    /// none for any other row.
    /// </summary>
    public static Color32? ZoneTint(int pos, int numClubs, LeagueData? data, IReadOnlyList<int> continental)
    {
        Color32? tint = null;
        if (continental.Contains(pos)) tint = PromotionTint;
        if (data != null)
        {
            if (data.NumPlayoffPromoted == 0)
            {
                if (pos == data.NumPromoted) tint = PromotionTint;
            }
            else
            {
                if (pos == data.NumPromoted - 1) tint = PromotionTint;
                if (pos == data.NumPromoted + data.NumPlayoffPromoted - 1) tint = PlayoffTint;
            }
            if (numClubs - pos == data.NumRelegated) tint = RelegationTint;
        }
        return tint;
    }

    private static readonly Color32 RowColour = new(0x22, 0x2C, 0x3A, 0xFF);

    /// <summary>Nine rows of the club's division around the club, its own row marked; rows a smaller division lacks are hidden.</summary>
    public void DrawLeagueTable()
    {
        ShowSubPanel("LeagueTable");
        Widget screen = Screen;
        screen.Find(StatsPath + "/Container/LeagueTable/LeagueContainer")?.SetActive(true);
        Header("league-table-title");
        screen.SetOnClick(LeagueRowsPath, () => UI.GetInstance().ChangeScreen(Constants.LEAGUE_TABLES_SCREEN));
        League? league = Helpers.GetLeagueFromSeason(Club.GetLeagueDataId(clubID));
        int n = league?.NumClubs ?? 0;
        int p = league == null ? 0 : Club.GetLeaguePosition(clubID);
        // A club in no division of the season, or a division under nine clubs, shows only the rows it fills.
        int first = p < 1 ? 1 : FirstShownPosition(p, n);
        List<int> continental = league == null ? new List<int>() : LeagueTablesScreen.GetContPlaces(league);
        for (int k = 0; k < LeagueRows; k++)
        {
            Widget? row = screen.Find(LeagueRowsPath + "/LeagueTableRow" + (k + 1).ToString(CultureInfo.InvariantCulture));
            if (row == null) continue;
            int pos = first + k;
            if (league == null || pos > n)
            {
                row.SetActive(false);
                continue;
            }
            int index = league.ClubIX[pos - 1];
            drawLeagueRow(row, league, league.ClubID[index], index, pos, continental);
        }
    }

    public void drawLeagueRow(Widget currRow, League league, int ClubID, int index, int pos) =>
        drawLeagueRow(currRow, league, ClubID, index, pos, LeagueTablesScreen.GetContPlaces(league));

    private void drawLeagueRow(Widget row, League league, int club, int index, int pos, List<int> continental)
    {
        LoadClubLogo(row.Find("BadgeHolder/ClubBadge")?.Get<Image>(), (short)club);
        row.SetText("position", pos.ToString(CultureInfo.InvariantCulture));
        row.SetText("games-played", league.GamesPld[index].ToString(CultureInfo.InvariantCulture));
        row.SetText("goal-difference", (league.GoalsFor[index] - league.GoalsAgainst[index]).ToString(CultureInfo.InvariantCulture));
        row.SetText("points", (3 * league.GamesWon[index] + league.GamesDrawn[index]).ToString(CultureInfo.InvariantCulture));
        row.SetText("ClubName", Club.GetName((short)club));
        row.Find("TeamHighlight")?.SetActive(club == clubID);
        World.g_LeagueData.TryGetValue(league.LeagueDataID, out LeagueData? data);
        Image? image = row.Get<Image>();
        if (image != null) image.Color = ZoneTint(pos, league.NumClubs, data, continental) is { } tint ? Blend(tint) : RowColour;
        row.SetActive(true);
    }

    // A zone tint over the dark row, light enough that the row's muted figures keep 3:1 on it.
    private static Color32 Blend(Color32 tint)
    {
        float a = Math.Max(tint.a / 255f, 0.35f) * 0.4f;
        byte Mix(byte over, byte under) => (byte)MathF.Round(over * a + under * (1 - a));
        return new Color32(Mix(tint.r, RowColour.r), Mix(tint.g, RowColour.g), Mix(tint.b, RowColour.b), 255);
    }

    // ---- player statistics ----

    /// <summary>Goals, assists, man-of-the-match awards and cards of the user's division this season, per player: count, games, club, games off the bench.</summary>
    public void populatePlayerStatsData()
    {
        // Statistics change only as the game's clock moves, so a second draw in the same hour reuses them.
        Game now = World;
        var key = (now.CurrentDate, Club.GetLeagueDataId(now.GetCurrentUserClubID()), now);
        if (statsKey == key) return;
        statsKey = key;
        goalScorers = new();
        assists = new();
        MoMList = new();
        YellowCards = new();
        RedCards = new();
        try
        {
            Game game = World;
            League? league = Helpers.GetLeagueFromSeason(Club.GetLeagueDataId(game.GetCurrentUserClubID()));
            if (league == null) return;
            for (int pos = 0; pos < league.NumClubs; pos++)
            {
                short club = league.ClubID[league.ClubIX[pos]];
                foreach (int player in Club.GetPlayers(club))
                {
                    foreach (var (_, s) in Player.GetCurrentLeagueStats(player, new[] { club }))
                    {
                        Take(goalScorers, player, s.GS, s, club);
                        Take(assists, player, s.Ass, s, club);
                        Take(MoMList, player, s.MoM, s, club);
                        Take(YellowCards, player, s.YC, s, club);
                        Take(RedCards, player, s.RC, s, club);
                    }
                }
            }
        }
        catch (Exception e)
        {
            // The lists keep what was gathered before the fault.
            Debug.Log("OverviewScreen::populatePlayerStatsData() - stopped: " + e.Message);
        }
    }

    private (DateTime, int, Game)? statsKey;

    /// <summary>Drops the statistics kept for this hour, so the next draw gathers them afresh.</summary>
    public void ForgetPlayerStats() => statsKey = null;

    private static void Take(OrderedDictionary<int, float[]> map, int player, int count, PlayerStats s, short club)
    {
        if (count != 0 && !map.ContainsKey(player)) map.Add(player, new float[] { count, s.App, club, s.SubApp });
    }

    /// <summary>The list of a statistics view, its header set; none for the others.</summary>
    public OrderedDictionary<int, float[]>? getData(int stats)
    {
        (OrderedDictionary<int, float[]>? map, string? key) = (StatsView)stats switch
        {
            StatsView.GoalScorers => (goalScorers, "stats-page-goalscorers"),
            StatsView.MostAssists => (assists, "stats-page-assisters"),
            StatsView.MostMoM => (MoMList, "stats-page-mom"),
            StatsView.YC => (YellowCards, "stats-page-yc"),
            StatsView.RC => (RedCards, "stats-page-rc"),
            _ => (null, null),
        };
        if (key != null) Header(key);
        return map;
    }

    /// <summary>The seven leaders of a statistics view, or the notice when it has none.</summary>
    public void DrawStatsData(int stats)
    {
        ShowSubPanel("Stats");
        Widget screen = Screen;
        OrderedDictionary<int, float[]> map = getData(stats) ?? new();
        var sorted = map.OrderByDescending(kv => kv.Value[0]).ToList();
        screen.Find(StatRowsPath + "/NoPlayerInfo")?.SetActive(sorted.Count == 0);
        if (sorted.Count == 0) screen.SetText(StatRowsPath + "/NoPlayerInfo", Translation.GetText("league-leagueStatsScreen-noResults"));
        Game game = World;
        game.cachedPlayerImages ??= new();
        for (int i = 0; i < StatRows; i++)
        {
            Widget? row = screen.Find(StatRowsPath + "/Player" + (i + 1).ToString(CultureInfo.InvariantCulture));
            if (row == null) continue;
            row.SetActive(i < sorted.Count);
            if (i >= sorted.Count) continue;
            int player = sorted[i].Key;
            short club = (short)sorted[i].Value[2];
            row.SetText("Player Name", Player.GetName(player));
            row.SetText("Country", Club.GetName(club));
            row.SetText("Total", ((int)sorted[i].Value[0]).ToString(CultureInfo.InvariantCulture));
            row.SetOnClick("Country", () => UI.GetInstance().DrawClubScreen(club));
            row.SetOnClick("Player Name", () => UI.GetInstance().ShowPlayerPage(player));
            Image? photo = row.Find("PlayerImageBox/PlayerImage")?.Get<Image>();
            if (photo != null) game.LoadPlayerPhoto(DrawnHost, player, photo);
            LoadClubLogo(row.Find("ClubImageBox/ClubImage")?.Get<Image>(), club);
        }
    }
}
