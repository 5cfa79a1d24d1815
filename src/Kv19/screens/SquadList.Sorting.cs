// Heading sorts of the squad list and the two orderings of a list of players.
using System.Globalization;

namespace kv19;

public sealed partial class SquadList
{
    /// <summary>
    /// Picks the sorter that SortPlayerRows calls; Stats is reached through the default branch
    /// there.
    /// </summary>
    private enum SortKind { PosRating, Text, Whole, Stats }

    /// <summary>
    /// Keyed by the heading widget's own name, which BindHeadings passes on, with case significant.
    /// The column texts are keys for the sorters, not cell names: each must match a case in
    /// SquadSortRowsByString, IntKey or SquadSortRowsByStats, or the press moves no row. Both
    /// contract headings share one key, so they give the same order.
    /// </summary>
    private static readonly Dictionary<string, (SortKind Kind, string Column)> Headings = new(StringComparer.Ordinal)
    {
        ["Pos"] = (SortKind.PosRating, ""),
        ["Name"] = (SortKind.Text, "PlayerName"),
        ["Rating"] = (SortKind.Whole, "PlayerRating"),
        ["Age"] = (SortKind.Whole, "PlayerAge"),
        ["Nat"] = (SortKind.Whole, "PlayerNation"),
        ["Condition"] = (SortKind.Whole, "PlayerCondition"),
        ["PlayerMoral"] = (SortKind.Whole, "PlayerMoral"),
        ["Value"] = (SortKind.Whole, "PlayerValue"),
        ["Wage"] = (SortKind.Whole, "PlayerWage"),
        ["Appearances"] = (SortKind.Stats, "PlayerApp"),
        ["Goals"] = (SortKind.Stats, "PlayerGoals"),
        ["Assists"] = (SortKind.Stats, "PlayerAss"),
        ["Mom"] = (SortKind.Stats, "PlayerMoM"),
        ["Yellow"] = (SortKind.Stats, "PlayerYC"),
        ["Red"] = (SortKind.Stats, "PlayerRC"),
        ["Att"] = (SortKind.Whole, "Attack"),
        ["Def"] = (SortKind.Whole, "Defense"),
        ["ContractYearsLeft"] = (SortKind.Whole, "ContractLength"),
        ["ContractExpireDate"] = (SortKind.Whole, "ContractLength"),
    };

    /// <summary>A heading press: its toggle on sorts ascending, off descending; a name without a sort does nothing.</summary>
    public void SortPlayerRows(Toggle toggleButton, string? toggleName)
    {
        if (toggleName == null || !Headings.TryGetValue(toggleName, out var sort)) return;
        bool ascending = toggleButton.IsOn;
        switch (sort.Kind)
        {
            case SortKind.PosRating: SquadSortRowsByPosRating(ascending); break;
            case SortKind.Text: SquadSortRowsByString(ascending, sort.Column); break;
            case SortKind.Whole: SquadSortRowsByInt(ascending, sort.Column); break;
            default: SquadSortRowsByStats(ascending, sort.Column); break;
        }
        ShowArrow(toggleButton.Widget, ascending);
    }

    // The pressed heading shows the direction; the other headings of its row show none.
    private static void ShowArrow(Widget? pressed, bool ascending)
    {
        Widget? row = pressed?.Parent;
        if (row == null) return;
        // Only siblings under the same heading row are cleared, and a cell without an "Arrow" text
        // is skipped.
        for (int i = 0; i < row.ChildCount; i++)
            if (row.GetChild(i).Find("Arrow")?.Get<Text>() is { } arrow) arrow.Value = row.GetChild(i) == pressed ? (ascending ? "\u25B2" : "\u25BC") : "";
    }

    // The players a sort orders: those out on loan while that tab is on show, else the squad (first team only in the dialog).
    private List<int> SortPlayers(bool lookAtTab)
    {
        // The squad is copied into a new list so that the RemoveAll below cannot alter the list
        // Club.GetPlayers returned.
        List<int> players = lookAtTab && loanedOutTabSelected ? GetLoanedOutPlayers(clubID) : new List<int>(Club.GetPlayers(clubID));
        if (isSquadModal) players.RemoveAll(p => !Player.GetFirstTeam(p));
        return players;
    }

    /// <summary>
    /// A list made for screen 0 ignores the loaned-out flag and sorts the club's own squad.
    /// </summary>
    public void SquadSortRowsByPosRating(bool accending)
    {
        List<int> players = SortPlayers(currentScreen != 0);
        MoveRows(SortSquadByPosAndRating(players, accending).Select(p => p.Id).ToList());
    }

    public void SquadSortRowsByString(bool accending, string ColumnName)
    {
        if (ColumnName != "PlayerName") return;
        var keyed = SortPlayers(currentScreen != 0).Select(p => (Id: p, Key: Player.GetName(p))).ToList();
        int sign = accending ? 1 : -1;
        // Names compare by the current culture's rules; descending only flips the sign. List.Sort
        // is not stable, so players with equal names may land in either order.
        keyed.Sort((a, b) => sign * string.Compare(a.Key, b.Key, CultureInfo.CurrentCulture, CompareOptions.None));
        MoveRows(keyed.Select(k => k.Id).ToList());
    }

    public void SquadSortRowsByInt(bool accending, string ColumnName)
    {
        Func<int, long>? key = IntKey(ColumnName);
        if (key == null) return;
        // Each key is worked out once per player before sorting, so the comparison only reads
        // stored numbers.
        var keyed = SortPlayers(currentScreen != 0).Select(p => (Id: p, Key: key(p))).ToList();
        int sign = accending ? 1 : -1;
        keyed.Sort((a, b) => sign * a.Key.CompareTo(b.Key));
        MoveRows(keyed.Select(k => k.Id).ToList());
    }

    /// <summary>
    /// Returns null for an unknown column, which leaves the rows as they are. A hidden grouped
    /// attribute reads as -1, so ascending order puts it before any rating of 0 or more. Fractions
    /// are cut off: values of 1500.2 and 1500.9 tie.
    /// </summary>
    private Func<int, long>? IntKey(string column)
    {
        // Taken once and shared by the keys that depend on a date, so players are compared as of
        // the same moment.
        DateTime now = World.CurrentDate;
        return column switch
        {
            "PlayerRating" => p => Grouped(p, 0),
            "PlayerAge" => p => Player.GetAge(p, now),
            "PlayerNation" => p => PlayerData.GetCountryDataID(p),
            "PlayerCondition" => p => Player.GetFitness(p, now),
            "PlayerMoral" => p => Player.GetMorale(p, now),
            "PlayerValue" => p => (long)Math.Truncate(Player.GetValue(p, false, now)),
            "PlayerWage" => p => Player.GetWages(p, clubID, now),
            "Attack" => p => Grouped(p, 2),
            "Defense" => p => Grouped(p, 1),
            "ContractLength" => p => (long)Math.Truncate(Player.GetDaysRemainingOnContract(p)),
            _ => null,
        };
    }

    public void SquadSortRowsByStats(bool accending, string ColumnName)
    {
        // The position of the figure in the arrays GatherStats builds, where 0 holds the player
        // id; the two must change together.
        int index = ColumnName switch
        {
            "PlayerApp" => 1, "PlayerGoals" => 2, "PlayerAss" => 3, "PlayerMoM" => 4, "PlayerYC" => 5, "PlayerRC" => 6, "PlayerAvg" => 7, _ => -1,
        };
        if (index < 0) return;
        // Players without a statistics row (the squad changed since the view was drawn) are passed over.
        var keyed = new List<(int Id, float Key)>();
        // Reads squadStats as ShowPlayerInfo last filled it for the statistics view; while that is
        // empty, nothing moves. StatsOf takes a player's first record, so later ones do not count
        // here.
        foreach (int p in SortPlayers(true))
            if (StatsOf(p) is { } s) keyed.Add((p, s[index]));
        int sign = accending ? 1 : -1;
        keyed.Sort((a, b) => sign * a.Key.CompareTo(b.Key));
        MoveRows(keyed.Select(k => k.Id).ToList());
    }

    // The rows of the sorted players follow the template in sorted order; a player without a row is passed over.
    private void MoveRows(List<int> sorted)
    {
        if (panel == null) return;
        int k = 0;
        foreach (int id in sorted)
        {
            Widget? row = panel.Find(RowName(id));
            if (row == null) continue;
            // Index 0 is left to the template, so the first row found goes to 1. k counts only
            // rows found: if the second of three players has no row, the third takes index 2. Rows
            // not in the list end up behind the sorted ones. The Min keeps the index within the
            // panel when no template takes up a place.
            row.SetSiblingIndex(Math.Min(panel.ChildCount - 1, k + 1));
            k++;
        }
    }

    /// <summary>Players by preferred position (ascending or descending), the better rated first within a position in both directions.</summary>
    public List<(int Id, int[] PosRating)> SortSquadByPosAndRating(List<int> Players, bool accending)
    {
        DateTime now = World.CurrentDate;
        var pairs = new OrderedDictionary<int, int[]>();
        // Add throws on a key already present, so a repeated id is kept once and the result can be
        // shorter than the input.
        foreach (int p in Players)
            if (!pairs.ContainsKey(p)) pairs.Add(p, new int[] { Player.GetPosition(p, true), Player.GetRating(p, now) });
        var list = pairs.Select(kv => (kv.Key, kv.Value)).ToList();
        int sign = accending ? 1 : -1;
        list.Sort((a, b) =>
        {
            // The sign applies to position only. With position/rating pairs 2/70, 2/80 and 1/60,
            // ascending gives 1/60, 2/80, 2/70 and descending gives 2/80, 2/70, 1/60.
            int c = sign * a.Value[0].CompareTo(b.Value[0]);
            return c != 0 ? c : b.Value[1].CompareTo(a.Value[1]);
        });
        return list;
    }

    /// <summary>Players by today's rating, ascending or descending.</summary>
    public static List<(int Id, int Rating)> SortSquadByRating(List<int> Players, bool accending)
    {
        DateTime now = World.CurrentDate;
        var pairs = new OrderedDictionary<int, int>();
        foreach (int p in Players)
            if (!pairs.ContainsKey(p)) pairs.Add(p, Player.GetRating(p, now));
        var list = pairs.Select(kv => (kv.Key, kv.Value)).ToList();
        int sign = accending ? 1 : -1;
        // There is no second key, so the order among equal ratings is not fixed.
        list.Sort((a, b) => sign * a.Value.CompareTo(b.Value));
        return list;
    }

    /// <summary>Moves the rows of the user's line-up to the top, in line-up order.</summary>
    public void SortByLineup()
    {
        if (panel == null || World.ManagedClub is not { Length: > 0 } clubs) return;
        int[] lineUp = clubs[World.g_currUser].currentTactics.lineUp;
        // The target comes from the line-up slot, not from a count of rows found as in MoveRows:
        // slot 0 goes to index 1, slot 17 to index 18, or to the last place in a shorter panel.
        // Slots from 18 on are ignored, and a slot whose player has no row is skipped.
        for (int i = 0; i < lineUp.Length && i < 18; i++)
            if (panel.Find(RowName(lineUp[i])) is { } row) row.SetSiblingIndex(Math.Min(panel.ChildCount - 1, i + 1));
    }
}
