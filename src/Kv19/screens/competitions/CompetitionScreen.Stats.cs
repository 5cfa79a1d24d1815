using System.Globalization;

namespace kv19;

/// <summary>
/// The six player statistics maps of a screen: player id to [statistic, starts, the club he was gathered
/// under, substitute appearances]. A player gets one entry a map, from the first of his rows that passes
/// the map's test; entries are never changed.
/// </summary>
public sealed class PlayerStatsMaps
{
    public readonly Dictionary<int, int[]> goalScorers = new(), assists = new(), MoMList = new(), YellowCards = new(), RedCards = new();
    public readonly Dictionary<int, float[]> avgPerform = new();

    public void Clear()
    {
        goalScorers.Clear(); avgPerform.Clear(); assists.Clear(); MoMList.Clear(); YellowCards.Clear(); RedCards.Clear();
    }

    /// <summary>Adds the player's entries that the row passes and he lacks; a mark of 4.0 or less never enters the mark list.</summary>
    public void Add(int player, short club, PlayerStats row)
    {
        Count(goalScorers, player, row.GS, row, club);
        if (row.AvP > 4.0f && !avgPerform.ContainsKey(player)) avgPerform[player] = new float[] { row.AvP, row.App, club, row.SubApp };
        Count(assists, player, row.Ass, row, club);
        Count(MoMList, player, row.MoM, row, club);
        Count(YellowCards, player, row.YC, row, club);
        Count(RedCards, player, row.RC, row, club);
    }

    private static void Count(Dictionary<int, int[]> map, int player, int value, PlayerStats row, short club)
    {
        if (value != 0 && !map.ContainsKey(player)) map[player] = new int[] { value, row.App, club, row.SubApp };
    }
}

// Drawing one statistics list: the map sorted by its statistic, at most 20 rows, numbered without gaps.
public abstract partial class CompetitionScreen
{
    public const int StatsRows = 20;
    public const int MinAppearancesForMark = 5;

    /// <summary>How a list treats a player now playing for another club than the one he was gathered under.</summary>
    protected enum ElsewhereRule { Skip, EndList }

    /// <summary>
    /// Draws a count list into its panel (row template and empty row first). The empty row shows when the map is
    /// empty or <paramref name="emptyOnly"/> is set. A player whose last row of the season is for another club is
    /// skipped or ends the list, by the rule.
    /// </summary>
    protected void DrawCountList(Widget? panel, string rowPrefix, string valueName, Dictionary<int, int[]> map, string emptyText, ElsewhereRule rule, bool emptyOnly)
    {
        if (StartList(panel, emptyText) is not var (template, empty)) return;
        var sorted = map.ToList();
        sorted.Sort((a, b) => b.Value[0].CompareTo(a.Value[0]));
        if (sorted.Count == 0 || emptyOnly)
        {
            empty?.SetActive(true);
            return;
        }
        int pos = 1;
        foreach (var (player, e) in sorted)
        {
            if (pos > StatsRows) break;
            short club = (short)e[2];
            if (PlaysElsewhereNow(player, club))
            {
                if (rule == ElsewhereRule.EndList) break;
                continue;
            }
            Widget row = StatsRow(panel!, template, rowPrefix, player, club, pos);
            row.SetText(valueName, Num(e[0]));
            row.SetText("App", Appearances(e[1], e[3]));
            int games = e[1] + e[3];
            row.SetText("Avg", (games == 0 ? 0.0 : Math.Round((double)e[0] / games, 2, MidpointRounding.AwayFromZero)).ToString("0.00", Helpers.GetCulture()));
            pos++;
        }
    }

    /// <summary>The average-mark list: drawn only from five appearances; its empty row shows whenever no row was drawn.</summary>
    protected void DrawMarkList(Widget? panel, Dictionary<int, float[]> map, string emptyText, ElsewhereRule rule, bool emptyOnly)
    {
        if (StartList(panel, emptyText) is not var (template, empty)) return;
        var sorted = map.ToList();
        sorted.Sort((a, b) => b.Value[0].CompareTo(a.Value[0]));
        int pos = 1;
        if (!emptyOnly)
            foreach (var (player, e) in sorted)
            {
                if (pos > StatsRows) break;
                if (e[1] + e[3] < MinAppearancesForMark) continue;
                short club = (short)e[2];
                if (PlaysElsewhereNow(player, club))
                {
                    if (rule == ElsewhereRule.EndList) break;
                    continue;
                }
                Widget row = StatsRow(panel!, template, "AvgPerform ", player, club, pos);
                row.SetText("AvgPerform", e[0].ToString("0.00", Helpers.GetCulture()));
                row.SetText("App", Appearances((int)e[1], (int)e[3]));
                pos++;
            }
        if (pos == 1) empty?.SetActive(true);
    }

    private static (Widget Template, Widget? Empty)? StartList(Widget? panel, string emptyText)
    {
        Widget? template = panel?.Find("HelperRow");
        if (panel == null || template == null) return null;
        Widget? empty = panel.Find("NoStatsRow");
        empty?.SetText("Title", emptyText);
        empty?.SetActive(false);
        ClearRows(panel, 2);
        return (template, empty);
    }

    private static string Appearances(int starts, int subs) => Num(starts) + " (" + Num(subs) + ")";

    // A player whose last row of the running season is for another club than the one he was gathered under.
    // A player is in several lists: his last row is read once a gathering.
    private bool PlaysElsewhereNow(int player, short club)
    {
        if (!lastRows.TryGetValue(player, out PlayerStats? last))
        {
            List<PlayerStats> rows = Player.GetStats(player);
            last = rows.Count == 0 ? null : rows[^1];
            lastRows[player] = last;
        }
        return last != null && last.Season == Game.instance?.g_season.SeasonID && last.ClubID != club;
    }

    private readonly Dictionary<int, PlayerStats?> lastRows = new();

    /// <summary>Forgets the players' last rows read for the previous gathering.</summary>
    protected void ForgetLastRows() => lastRows.Clear();

    private Widget StatsRow(Widget panel, Widget template, string prefix, int player, short club, int pos)
    {
        Widget row = AddRow(panel, template, prefix + player.ToString(CultureInfo.InvariantCulture));
        row.SetText("Pos", Num(pos));
        row.SetText("Nation/Code", CountryData.GetCode(PlayerData.GetCountryDataID(player)));
        row.SetText("PlayerName", Player.GetName(player, false));
        row.SetText("ClubName", Club.GetName(club));
        ClubLogo(row.Find("ClubImage/Image"), club);
        Highlight(row, club);
        Bind(row, "ClubName", OpenClubAction(club));
        UI.OpensPlayerPage(row.Find("PlayerName"), player);
        return row;
    }
}
