using System.Globalization;

namespace kv19;

/// <summary>
/// A head count of the world's players as it stands today: how many play, where (country of their club, free
/// agents under association 2) and in which position group, how old they are, how good, and how full the
/// squads are. Long careers are measured against the census taken at their start.
/// </summary>
public sealed class WorldCensus
{
    /// <summary>Upper ends of the age bands (the last band takes everyone older).</summary>
    public static readonly int[] AgeBandTops = { 18, 21, 25, 29, 33, int.MaxValue };

    public int Players { get; private set; }
    public int Retired { get; private set; }
    public int FreeAgents { get; private set; }
    /// <summary>Players per (association, position group 0 keeper .. 3 forward); free agents under association 2.</summary>
    public SortedDictionary<(int Assoc, int Group), int> ByCountryAndPosition { get; } = new();
    /// <summary>Players not retired by nationality.</summary>
    public SortedDictionary<int, int> ByNationality { get; } = new();
    /// <summary>Share of players in each age band of <see cref="AgeBandTops"/>.</summary>
    public double[] AgeShare { get; } = new double[AgeBandTops.Length];
    public double MeanAge { get; private set; }
    public double MeanRating { get; private set; }
    public double RatingSpread { get; private set; }
    public int SmallestSquad { get; private set; }
    public int LargestSquad { get; private set; }
    /// <summary>League clubs whose squad is below the game's minimum squad size.</summary>
    public int ShortSquads { get; private set; }

    public static WorldCensus Take(Game g)
    {
        var c = new WorldCensus();
        DateTime today = g.CurrentDate;
        var ages = new int[AgeBandTops.Length];
        double ageSum = 0, ratingSum = 0, ratingSquares = 0;
        foreach (var (id, p) in g.g_PlayerData)
        {
            if (id <= 0) continue;
            if (p.Status == Constants.CONST_PLAYER_DATA_STATUS_RETIRED)
            {
                c.Retired++;
                continue;
            }
            c.Players++;
            short club = g.g_playerclub.TryGetValue(id, out short k) ? k : (short)0;
            int assoc = club == 0 ? Constants.CONST_NO_ASSOCIATION_CODE : Club.GetAssociationID(g, club);
            if (club == 0) c.FreeAgents++;
            int group = Helpers.GetPlayerBasicPosition(p.PreferredPosition != 0 ? p.PreferredPosition : p.Position);
            c.ByCountryAndPosition[(assoc, group)] = c.ByCountryAndPosition.GetValueOrDefault((assoc, group)) + 1;
            c.ByNationality[p.CountryDataID] = c.ByNationality.GetValueOrDefault(p.CountryDataID) + 1;
            int age = Player.AgeOn(p.DateOfBirth, today);
            ageSum += age;
            int band = 0;
            while (age > AgeBandTops[band]) band++;
            ages[band]++;
            double r = p.CacheRating;
            ratingSum += r;
            ratingSquares += r * r;
        }
        if (c.Players > 0)
        {
            for (int i = 0; i < ages.Length; i++) c.AgeShare[i] = ages[i] / (double)c.Players;
            c.MeanAge = ageSum / c.Players;
            c.MeanRating = ratingSum / c.Players;
            c.RatingSpread = Math.Sqrt(Math.Max(0, ratingSquares / c.Players - c.MeanRating * c.MeanRating));
        }
        c.SmallestSquad = int.MaxValue;
        foreach (var (_, league) in g.g_LeagueData)
        {
            if (!g.ChosenCountries.Contains(league.AssociationID)) continue;
            foreach (short club in league.ClubIDs)
            {
                int n = g.g_ClubPlayer.TryGetValue(club, out ClubPlayer? squad) ? squad.NumPlys : 0;
                c.SmallestSquad = Math.Min(c.SmallestSquad, n);
                c.LargestSquad = Math.Max(c.LargestSquad, n);
                if (n < Constants.CONST_MIN_SQUADSIZE) c.ShortSquads++;
            }
        }
        if (c.SmallestSquad == int.MaxValue) c.SmallestSquad = 0;
        return c;
    }

    /// <summary>
    /// The <paramref name="count"/> largest relative changes of the (country, position) counts that had at least
    /// <paramref name="minimum"/> players at the start, largest first.
    /// </summary>
    public List<(double Change, int Assoc, int Group)> LargestCellChanges(WorldCensus start, int count, int minimum = 30)
    {
        var changes = new List<(double Change, int Assoc, int Group)>();
        foreach (var ((assoc, group), before) in start.ByCountryAndPosition)
        {
            if (before < minimum) continue;
            changes.Add(((ByCountryAndPosition.GetValueOrDefault((assoc, group)) - before) / (double)before, assoc, group));
        }
        // Stable, so equal changes keep the cells' order.
        return changes.OrderByDescending(c => Math.Abs(c.Change)).Take(count).ToList();
    }

    /// <summary>
    /// How many (country, position) counts of at least <paramref name="minimum"/> players at the start are within
    /// <paramref name="share"/> of it, and how many such counts there are.
    /// </summary>
    public (int Within, int Cells) CellsWithin(WorldCensus start, double share, int minimum = 30)
    {
        int within = 0, cells = 0;
        foreach (var ((assoc, group), before) in start.ByCountryAndPosition)
        {
            if (before < minimum) continue;
            cells++;
            if (Math.Abs(ByCountryAndPosition.GetValueOrDefault((assoc, group)) - before) <= share * before) within++;
        }
        return (within, cells);
    }

    /// <summary>A nationality's share of the players not retired; 0 without players.</summary>
    public double NationalityShare(int nationality) => Players == 0 ? 0 : ByNationality.GetValueOrDefault(nationality) / (double)Players;

    /// <summary>
    /// The nationalities of at least <paramref name="minimum"/> players at the start by the relative change of
    /// their share of the world since, largest first (stable: equal changes keep the nationalities' order).
    /// </summary>
    public List<(double Change, int Nationality)> NationalityShareChanges(WorldCensus start, int minimum = 100)
    {
        var changes = new List<(double Change, int Nationality)>();
        foreach (var (nationality, before) in start.ByNationality)
        {
            if (before < minimum) continue;
            double was = start.NationalityShare(nationality);
            changes.Add(((NationalityShare(nationality) - was) / was, nationality));
        }
        return changes.OrderByDescending(c => Math.Abs(c.Change)).ToList();
    }

    /// <summary>One line: players, free agents, retired, mean age, age shares, rating mean and spread, squad sizes.</summary>
    public override string ToString()
    {
        static string F(double v, string f) => v.ToString(f, CultureInfo.InvariantCulture);
        return "players " + Players.ToString(CultureInfo.InvariantCulture) + " free " + FreeAgents.ToString(CultureInfo.InvariantCulture)
            + " retired " + Retired.ToString(CultureInfo.InvariantCulture) + " age " + F(MeanAge, "F1")
            + " [" + string.Join(" ", AgeShare.Select(s => F(100 * s, "F0"))) + "]%"
            + " rating " + F(MeanRating, "F1") + "±" + F(RatingSpread, "F1")
            + " squads " + SmallestSquad.ToString(CultureInfo.InvariantCulture) + "-" + LargestSquad.ToString(CultureInfo.InvariantCulture)
            + (ShortSquads > 0 ? " short " + ShortSquads.ToString(CultureInfo.InvariantCulture) : "");
    }
}
