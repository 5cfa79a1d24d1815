// The search itself: the Search button's check, the busy screen, and the filter passes over every player
// of the world, partly on a worker thread, ending with the matches by market value.
using System.Collections;

namespace kv19;

public partial class ClubSearchScreen
{
    /// <summary>The filters as they stood when Search was pressed; the worker reads only these.</summary>
    public sealed record SearchFilters(string Name, int[] Positions, int Role, int Nationality, int Country, int League, int Club,
        bool RatingChosen, int MinRating, int MaxRating, int MinAge, int MaxAge, int MinValue, int MaxValue, int TransferStatus,
        bool ContractChosen, int MaxContractMonths)
    {
        /// <summary>The class-wide filter state now.</summary>
        public static SearchFilters Current(string name) => new(name, selectedPositions.ToArray(), selectedAmount[1] > 0 ? roleID : 0, natID,
            countryID, leagueID, clubID, selectedAmount[6] > 0, minRating, maxRating, minAge, maxAge, minVal, maxVal, transferStatus,
            selectedAmount[10] == 1, maxContractMonths);
    }

    /// <summary>The matches of the last search, by market value, most valuable first.</summary>
    public OrderedDictionary<int, PlayerData> results = new();
    public Routine? runResults;
    public TaskHandle? task;
    private SearchFilters? running;
    // Each player's market value, computed once per search.
    private Dictionary<int, float> values = new();

    protected override void OnCloned()
    {
        base.OnCloned();
        results = new OrderedDictionary<int, PlayerData>();
        values = new Dictionary<int, float>();
        playersAlreadyAdded = new List<int>();
    }

    private void StopSearch()
    {
        if (task != null) task.Cancel();
        if (runResults != null) StopRoutine(runResults);
        task = null;
        runResults = null;
        results = new OrderedDictionary<int, PlayerData>();
        searching = false;
    }

    /// <summary>Starts a search unless one runs or too little is chosen (a country alone is enough, one other filter is not).</summary>
    public void OnSearchPressed()
    {
        if (searching) return;
        string name = Widget.Find(NameFieldPath)?.Get<InputField>()?.TextValue ?? "";
        if (selectedAmount.Sum() <= 1 && name.Length == 0)
        {
            string text = Translation.GetText("select-search-options");
            if (toast != null) toast.ShowToast(text);
            else Helpers.ShowToast(text);
            return;
        }
        running = SearchFilters.Current(name);
        runResults = StartRoutine(search());
    }

    /// <summary>Marks the screen busy, runs the passes on the task runner, then shows what they found.</summary>
    public IEnumerator search()
    {
        searching = true;
        Widget screen = Widget;
        ToggleButtons(screen, false);
        screen.Find("SearchBtn/Image")?.SetActive(false);
        screen.Find("SearchBtn/LoadSpin")?.SetActive(true);
        results = new OrderedDictionary<int, PlayerData>();
        TaskHandle handle = Platform.Tasks.Run(getResults());
        task = handle;
        yield return handle;
        if (handle.IsCancelled || task != handle) yield break;
        // A failed pass shows no half-filtered list.
        if (handle.Error != null) results = new OrderedDictionary<int, PlayerData>();
        drawSearchResults(results);
        screen.Find("SearchBtn/LoadSpin")?.SetActive(false);
        screen.Find("SearchBtn/Image")?.SetActive(true);
        searching = false;
        ToggleButtons(screen, true);
        task = null;
        runResults = null;
    }

    /// <summary>The passes: the world's players through each applied filter in turn, then ordered by value.</summary>
    public IEnumerator getResults()
    {
        SearchFilters f = running ?? SearchFilters.Current("");
        Game game = Game.GetInstance();
        yield return Hop.ToMain;
        Widget.Find("SearchBtn/LoadSpin")?.SetActive(true);
        yield return Hop.ToBackground;
        values = new Dictionary<int, float>();
        results = WorkerPasses(game, f, values);
        yield return Hop.ToMain;
        results = AgePasses(game, f, results);
        yield return Hop.ToMain;
        results = ValuePasses(f, results, values);
        yield return Hop.ToBackground;
        results = ByValue(results, values);
    }

    /// <summary>The whole search at once on the calling thread: what a search with these filters finds.</summary>
    public static OrderedDictionary<int, PlayerData> Find(Game game, SearchFilters f) => Find(game, f, out _);

    /// <summary>The same, with the milliseconds of the three stretches: worker passes, main-thread passes, ordering.</summary>
    public static OrderedDictionary<int, PlayerData> Find(Game game, SearchFilters f, out double[] stepMs)
    {
        var vals = new Dictionary<int, float>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var set = WorkerPasses(game, f, vals);
        double worker = watch.Elapsed.TotalMilliseconds;
        set = ValuePasses(f, AgePasses(game, f, set), vals);
        double main = watch.Elapsed.TotalMilliseconds - worker;
        set = ByValue(set, vals);
        stepMs = new[] { worker, main, watch.Elapsed.TotalMilliseconds - worker - main };
        return set;
    }

    // Filters that read no market value: living players, name, positions, nationality, country, status,
    // league, club, role, rating, contract. The values of the survivors are computed here, once each.
    private static OrderedDictionary<int, PlayerData> WorkerPasses(Game game, SearchFilters f, Dictionary<int, float> vals)
    {
        DateTime now = game.CurrentDate;
        var set = new OrderedDictionary<int, PlayerData>();
        foreach (KeyValuePair<int, PlayerData> kv in game.g_PlayerData)
            if (kv.Value.Status != Constants.CONST_PLAYER_DATA_STATUS_RETIRED) set.Add(kv.Key, kv.Value);

        string search = Helpers.RemoveDiacritics(f.Name.ToLower(System.Globalization.CultureInfo.CurrentCulture));
        if (search.Length > 0) set = Keep(set, (id, p) => NameMatches(id, p, search));
        if (f.Positions.Length > 0) set = ByPositions(set, f.Positions);
        if (f.Nationality != 0) set = Keep(set, (_, p) => p.CountryDataID == f.Nationality);
        if (f.Country != 0) set = Keep(set, (id, _) => Club.GetAssociationID(Player.GetClubID(id, now)) == f.Country);
        switch (f.TransferStatus)
        {
            case 1: set = Keep(set, (id, _) => !Transfers.IsPlayerOnTransferList(id, true) && !Transfers.isPlayerOnLoanList(id)); break;
            case 2: set = Keep(set, (id, _) => Transfers.IsPlayerOnTransferList(id, true)); break;
            case 3: set = Keep(set, (id, _) => Transfers.isPlayerOnLoanList(id)); break;
            case 4: set = Keep(set, (id, _) => Player.GetClubID(id, now) == 0 && Player.GetAge(id) < 37); break;
        }
        if (f.League != 0) set = Keep(set, (id, _) => Club.GetLeagueDataId(Player.GetClubID(id, now)) == f.League);
        if (f.Club != 0 && f.TransferStatus != 4) set = Keep(set, (id, _) => Player.GetClubID(id, now) == f.Club);
        if (f.Role != 0) set = Keep(set, (_, p) => p.Description == f.Role);
        if (f.RatingChosen) set = Keep(set, (id, _) => Player.GetRatingQuick(id) is var r && r >= f.MinRating && r <= f.MaxRating);
        if (f.ContractChosen) set = Keep(set, (id, _) => (int)(Player.GetDaysRemainingOnContract(id) / 30.44) <= f.MaxContractMonths);
        foreach (KeyValuePair<int, PlayerData> kv in set) vals[kv.Key] = Player.GetValue(kv.Key, false, now);
        return set;
    }

    // Age is whole years; the top of the default range (35) takes every older player too.
    private static OrderedDictionary<int, PlayerData> AgePasses(Game game, SearchFilters f, OrderedDictionary<int, PlayerData> set)
    {
        set = Keep(set, (id, _) => Player.GetAge(id) >= f.MinAge);
        if (f.MaxAge != 35) set = Keep(set, (id, _) => Player.GetAge(id) <= f.MaxAge);
        return set;
    }

    private static OrderedDictionary<int, PlayerData> ValuePasses(SearchFilters f, OrderedDictionary<int, PlayerData> set, Dictionary<int, float> vals)
    {
        set = Keep(set, (id, _) => vals[id] >= f.MinValue * 1000f);
        if (f.MaxValue != 99999) set = Keep(set, (id, _) => vals[id] <= f.MaxValue * 1000f);
        return set;
    }

    // A stable sort by value, highest first: equal values keep the order of the set.
    private static OrderedDictionary<int, PlayerData> ByValue(OrderedDictionary<int, PlayerData> set, Dictionary<int, float> vals)
    {
        var sorted = set.Select((kv, i) => (kv.Key, kv.Value, Order: i)).ToList();
        sorted.Sort((a, b) =>
        {
            int c = vals[b.Key].CompareTo(vals[a.Key]);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        });
        var result = new OrderedDictionary<int, PlayerData>(sorted.Count);
        foreach (var (id, p, _) in sorted) result.Add(id, p);
        return result;
    }

    private static OrderedDictionary<int, PlayerData> Keep(OrderedDictionary<int, PlayerData> set, Func<int, PlayerData, bool> keep)
    {
        var next = new OrderedDictionary<int, PlayerData>();
        foreach (KeyValuePair<int, PlayerData> kv in set)
            if (keep(kv.Key, kv.Value)) next.Add(kv.Key, kv.Value);
        return next;
    }

    // Players of the first chosen position first, then those of the second not yet in, and so on.
    private static OrderedDictionary<int, PlayerData> ByPositions(OrderedDictionary<int, PlayerData> set, int[] positions)
    {
        var next = new OrderedDictionary<int, PlayerData>();
        foreach (int pos in positions)
            foreach (KeyValuePair<int, PlayerData> kv in set)
                if ((Player.GetPosition(kv.Key) & pos) != 0 && !next.ContainsKey(kv.Key)) next.Add(kv.Key, kv.Value);
        return next;
    }

    /// <summary>Capitals and accents ignored on both sides; a text across the blank between the names matches too.</summary>
    private static bool NameMatches(int id, PlayerData p, string search)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        if (!string.IsNullOrEmpty(p.Forename) && !string.IsNullOrEmpty(p.Surname) && p.Status == 0)
        {
            string fore = Helpers.RemoveDiacritics(p.Forename).ToLower(culture);
            string sur = Helpers.RemoveDiacritics(p.Surname).ToLower(culture);
            return fore.Contains(search, StringComparison.Ordinal) || sur.Contains(search, StringComparison.Ordinal)
                || (fore + " " + sur).Contains(search, StringComparison.Ordinal);
        }
        if (p.Status != 0)
            return Helpers.RemoveDiacritics(Player.GetName(id)).ToLower(culture).Contains(search, StringComparison.Ordinal);
        return false;
    }
}
