using System.Globalization;

namespace kv19;

/// <summary>
/// The orders in which players, clubs, leagues, countries and managers are listed. Each comparison
/// returns a negative number when the first item comes first, a positive one when the second does,
/// and 0 when the order leaves them equal. Names compare linguistically in the invariant culture,
/// so squads sort the same on every machine; a missing name sorts before any name.
/// </summary>
public static class CustomSort
{
    private static readonly CompareInfo TextOrder = CultureInfo.InvariantCulture.CompareInfo;

    internal static int CompareText(string? a, string? b)
    {
        if (a == null) return b == null ? 0 : -1;
        if (b == null) return 1;
        return TextOrder.Compare(a, b, CompareOptions.None);
    }

    private static DateTime Today => Game.instance?.CurrentDate ?? DateTime.MinValue;

    // Missing player records: both missing compare equal; otherwise the missing one goes first (or last).
    private static bool Missing(int a, int b, bool missingFirst, out int result)
    {
        bool hasA = PlayerData.PlayerExists(a), hasB = PlayerData.PlayerExists(b);
        result = 0;
        if (hasA && hasB) return false;
        if (hasA != hasB) result = (hasA ? 1 : -1) * (missingFirst ? 1 : -1);
        return true;
    }

    public static int SortByOriginalRatingDesc(int a, int b)
    {
        if (Missing(a, b, true, out int m)) return m;
        int r = Player.GetRating(b) - Player.GetRating(a);
        return r != 0 ? r : CompareText(Player.GetSurname(a), Player.GetSurname(b));
    }

    public static int SortByRatingQuickDesc(int a, int b)
    {
        if (Missing(a, b, true, out int m)) return m;
        int r = Player.GetRatingQuick(b, Today) - Player.GetRatingQuick(a, Today);
        return r != 0 ? r : CompareText(PlayerData.GetSurname(a), PlayerData.GetSurname(b));
    }

    /// <summary>Quick rating, higher first, and nothing else: equal ratings compare 0.</summary>
    public static int SortByRatingQuickOnlyDesc(int a, int b)
    {
        if (Missing(a, b, true, out int m)) return m;
        return Player.GetRatingQuick(b, Today) - Player.GetRatingQuick(a, Today);
    }

    /// <summary>Today's rating, higher first, then surname: first team and squad lists.</summary>
    public static int SortByRatingDesc(int a, int b)
    {
        if (Missing(a, b, true, out int m)) return m;
        DateTime today = Today;
        int r = Player.GetRating(b, today) - Player.GetRating(a, today);
        return r != 0 ? r : CompareText(PlayerData.GetSurname(a), PlayerData.GetSurname(b));
    }

    public static int SortByRatingQuickAsc(int a, int b)
    {
        if (Missing(a, b, false, out int m)) return m;
        int r = Player.GetRatingQuick(a, Today) - Player.GetRatingQuick(b, Today);
        return r != 0 ? r : CompareText(PlayerData.GetSurname(a), PlayerData.GetSurname(b));
    }

    public static int SortByRatingAsc(int a, int b)
    {
        if (Missing(a, b, false, out int m)) return m;
        DateTime today = Today;
        int r = Player.GetRating(a, today) - Player.GetRating(b, today);
        return r != 0 ? r : CompareText(PlayerData.GetSurname(a), PlayerData.GetSurname(b));
    }

    /// <summary>Rating higher first, then the age nearer 28, then the younger: who expects the most games.</summary>
    public static int ExpectedNumberOfGamesSort(int a, int b)
    {
        int r = Player.GetRating(b) - Player.GetRating(a);
        if (r != 0) return r;
        int ageA = Player.GetAge(a), ageB = Player.GetAge(b);
        int d = Math.Abs(28 - ageA) - Math.Abs(28 - ageB);
        return d != 0 ? d : ageA - ageB;
    }

    /// <summary>Goalkeepers first, forwards last (by the lowest position bit), then quick rating higher first.</summary>
    public static int SortPlayersByPosition(int a, int b)
    {
        if (Missing(a, b, false, out int m)) return m;
        int p = GetBasePosition(PlayerData.GetPosition(a)) - GetBasePosition(PlayerData.GetPosition(b));
        return p != 0 ? p : Player.GetRatingQuick(b, Today) - Player.GetRatingQuick(a, Today);
    }

    /// <summary>The lowest set bit among bits 0 to 14, or 32768 when none of them is set.</summary>
    public static int GetBasePosition(int positions)
    {
        int low = positions & 0x7FFF;
        return low == 0 ? 32768 : low & -low;
    }

    public static int SortClubsByName(short a, short b)
    {
        bool hasA = Club.Exists(a), hasB = Club.Exists(b);
        if (!hasA || !hasB) return hasA == hasB ? 0 : hasA ? -1 : 1;
        return CompareText(Club.GetName(a), Club.GetName(b));
    }

    /// <summary>Reputation higher first, then name.</summary>
    public static int searchSortClubs(short a, short b)
    {
        bool hasA = Club.Exists(a), hasB = Club.Exists(b);
        if (!hasA || !hasB) return hasA == hasB ? 0 : hasA ? -1 : 1;
        int r = Club.GetReputation(b) - Club.GetReputation(a);
        return r != 0 ? r : CompareText(Club.GetName(a), Club.GetName(b));
    }

    /// <summary>Managers with a club before those without; between managers with clubs, by name.</summary>
    public static int searchSortManagers(int a, int b)
    {
        bool clubA = ManagerData.GetClubID(a) != 0, clubB = ManagerData.GetClubID(b) != 0;
        if (!clubA || !clubB) return clubA == clubB ? 0 : clubA ? -1 : 1;
        return CompareText(ManagerData.GetName(a), ManagerData.GetName(b));
    }

    /// <summary>Richest country first, then country name, then the lower division first within a country.</summary>
    public static int searchSortLeagues(int a, int b)
    {
        var leagues = Game.instance?.g_LeagueData;
        LeagueData? la = null, lb = null;
        bool hasA = leagues != null && leagues.TryGetValue(a, out la);
        bool hasB = leagues != null && leagues.TryGetValue(b, out lb);
        if (!hasA || !hasB) return hasA == hasB ? 0 : hasA ? -1 : 1;
        int e = CountryData.GetEconomy(lb!.AssociationID) - CountryData.GetEconomy(la!.AssociationID);
        if (e != 0) return e;
        string nameA = CountryData.GetName(la.AssociationID), nameB = CountryData.GetName(lb.AssociationID);
        if (nameA != nameB) return CompareText(nameA, nameB);
        return lb.Division - la.Division;
    }

    public static int SearchSortCountries(int a, int b) => CompareText(CountryData.GetName(a), CountryData.GetName(b));

    public static int SearchSortContinents(int a, int b)
        => CompareText(Translation.GetText("string-continent-" + a.ToString(CultureInfo.InvariantCulture)),
                       Translation.GetText("string-continent-" + b.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Club value higher first; equal values compare 0.</summary>
    public static int ClubSortByValue(League.ClubValue a, League.ClubValue b) => b.Value.CompareTo(a.Value);

    /// <summary>Triples of rating, match-day rating and age, each higher first.</summary>
    public static int ClubSortRatingMatchdayRatingAge(int[] a, int[] b)
    {
        for (int i = 0; i < 3; i++)
        {
            if (a[i] > b[i]) return -1;
            if (a[i] < b[i]) return 1;
        }
        return 0;
    }
}

/// <summary>The comparer form of <see cref="CustomSort.ClubSortRatingMatchdayRatingAge"/>.</summary>
public sealed class SortRatingThenMatchdayRatingThenAge : IComparer<int[]>
{
    public int Compare(int[]? x, int[]? y)
    {
        if (x == null || y == null) return x == null ? (y == null ? 0 : -1) : 1;
        return CustomSort.ClubSortRatingMatchdayRatingAge(x, y);
    }
}

/// <summary>Older list sorts of player ids that keep full ties in their input order.</summary>
public static class Util
{
    /// <summary>
    /// Players with a record by quick rating higher first, equal ratings by surname, full ties in
    /// input order; ids without a record follow at the end in input order.
    /// </summary>
    public static List<int> SortListDescending(List<int> playerIds) => SortByQuickRating(playerIds, descending: true);

    /// <summary>As <see cref="SortListDescending"/> with the quick rating lower first.</summary>
    public static List<int> SortListAscending(List<int> playerIds) => SortByQuickRating(playerIds, descending: false);

    private static List<int> SortByQuickRating(List<int> playerIds, bool descending)
    {
        var known = new List<(int Id, int Rating, string Surname, int Index)>(playerIds.Count);
        var missing = new List<int>();
        DateTime today = Game.instance?.CurrentDate ?? DateTime.MinValue;
        for (int i = 0; i < playerIds.Count; i++)
        {
            int id = playerIds[i];
            if (PlayerData.PlayerExists(id)) known.Add((id, Player.GetRatingQuick(id, today), PlayerData.GetSurname(id), i));
            else missing.Add(id);
        }
        // Equal surnames share a rank, so surname order is a total order that keeps full ties in input order.
        known.Sort((x, y) =>
        {
            int r = descending ? y.Rating - x.Rating : x.Rating - y.Rating;
            if (r != 0) return r;
            int s = CustomSort.CompareText(x.Surname, y.Surname);
            return s != 0 ? s : x.Index - y.Index;
        });
        var result = new List<int>(playerIds.Count);
        foreach (var k in known) result.Add(k.Id);
        result.AddRange(missing);
        return result;
    }

    /// <summary>
    /// The ids ordered by today's rating, lower first (0 for an id without a record), equal ratings
    /// by surname, full ties in input order.
    /// </summary>
    public static int[] SortArrayAscending(int[] playerIds)
    {
        DateTime today = Game.instance?.CurrentDate ?? DateTime.MinValue;
        var rows = new (int Id, int Rating, string? Surname, int Index)[playerIds.Length];
        for (int i = 0; i < playerIds.Length; i++)
        {
            int id = playerIds[i];
            bool has = PlayerData.PlayerExists(id);
            rows[i] = (id, has ? Player.GetRating(id, today) : 0, has ? PlayerData.GetSurname(id) : null, i);
        }
        Array.Sort(rows, (x, y) =>
        {
            int r = x.Rating - y.Rating;
            if (r != 0) return r;
            int s = CustomSort.CompareText(x.Surname, y.Surname);
            return s != 0 ? s : x.Index - y.Index;
        });
        var result = new int[rows.Length];
        for (int i = 0; i < rows.Length; i++) result[i] = rows[i].Id;
        return result;
    }
}
