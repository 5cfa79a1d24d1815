using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace kv19;

// Group stages: four pots by coefficient spread over the groups so that clubs of one country meet
// only where that cannot be avoided, each group laid out by the group itself; and the group tables.
public partial class ContinentalComp
{
    public void CreateCopaLibGroupStage(string seasonid)
    {
        Status = ContinentalCompStatus.GroupStage;
        PopulateCopaLibGroupClubs(seasonid);
        numgroups = 8;
        numclubs = clubs.Count;
        CreateGroups(this, seasonid, 0);
    }

    public void CreateAsianChampionshipGroupStages(string seasonid)
    {
        Status = ContinentalCompStatus.GroupStage;
        PopulateAsianChampGroupStage(seasonid);
        numgroups = 4;
        numclubs = clubs.Count;
        CreateGroups(this, seasonid, 0);
    }

    /// <summary>Four pots of the clubs by coefficient, highest first (equal coefficients keep list order), each shuffled.</summary>
    public static List<List<short>> CreatePots(List<short> clubids) => CreatePots(clubids, 4, 0);

    public static List<List<short>> CreatePots(List<short> clubids, int numPots, short seededTeam)
    {
        var pots = new List<List<short>>(numPots);
        for (int i = 0; i < numPots; i++) pots.Add(new List<short>());
        if (clubids.Count == 0 || numPots <= 0) return pots;
        var order = new List<short>(clubids.Count);
        var coefficients = new List<int>(clubids.Count);
        foreach (short c in clubids)
            InsertHighestFirst(order, coefficients, c, c == seededTeam && c != 0 ? 1000 : Club.GetCoefficient(c));
        int per = clubids.Count / numPots;
        int pot = 0;
        foreach (short c in order)
        {
            if (pot < numPots - 1 && pots[pot].Count >= per) pot++;
            pots[pot].Add(c);
        }
        foreach (var p in pots) p.Shuffle();
        return pots;
    }

    /// <summary>
    /// Draws the competition's groups from its clubs under the generator reseeded with the save's seed and
    /// the competition, so the same entrants and save give the same groups; the generator is restored.
    /// A European stage short of clubs is filled with free Romanian clubs; a stage that still cannot fill
    /// its groups plays with the groups it can fill (logged), and one with no full group sits the season out.
    /// </summary>
    public static void CreateGroups(ContinentalComp comp, string seasonid, short previousWinnerID)
    {
        var game = World;
        comp.Status = ContinentalCompStatus.GroupStage;
        comp.cup = new Cup();
        var rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed(game.Seed + comp.competitionid);
            DrawGroups(comp, seasonid, previousWinnerID);
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    private static void DrawGroups(ContinentalComp comp, string seasonid, short seeded)
    {
        var game = World;
        var rng = game.Random;
        comp.clubs = comp.clubs.Where(Exists).Distinct().ToList();

        if (comp.continents.Contains(Constants.CONST_CONTINENT_EUROPE) && comp.clubs.Count < comp.numclubs)
        {
            var other = Comp(comp.competitionid == 0 ? 1 : 0);
            int rom = CountryWithLeague("ROM");
            var top = rom >= 0 ? LeagueData.GetLeague(1, rom) : null;
            for (int p = 3; top != null && p <= top.NumTeams && comp.clubs.Count < comp.numclubs; p++)
            {
                short c = comp.GetClubFromLeaguePosition(rom, p);
                if (other != null && (other.clubs.Contains(c) || other.qualifiers.InCup.Contains(c))) continue;
                AddClub(comp.clubs, c);
            }
        }

        int numgroups = Math.Max(comp.numgroups, 1);
        byte g = (byte)(comp.numclubs / numgroups);
        if (comp.clubs.Count < comp.numclubs)
        {
            // Too few entrants for the stage as planned: as many full groups as the clubs allow.
            int full = g == 0 ? 0 : comp.clubs.Count / g;
            Debug.LogError("ContinentalComp::CreateGroups() - competition " + Id(comp.competitionid) + " has " + Id(comp.clubs.Count)
                + " of its " + Id(comp.numclubs) + " clubs; " + Id(full) + " groups are drawn");
            numgroups = full;
        }
        if (comp.clubs.Count > numgroups * g) comp.clubs = comp.clubs.Take(numgroups * g).ToList();
        int total = numgroups * g;

        comp.groups = new List<CupGroup>();
        if (numgroups == 0 || g == 0) return;

        var pots = CreatePots(comp.clubs, 4, seeded);
        var placed = new List<short>();
        var members = new List<List<short>>();
        for (int i = 0; i < numgroups; i++) members.Add(new List<short>());
        for (int k = 0; k < pots[0].Count && k < numgroups; k++)
        {
            members[k].Add(pots[0][k]);
            placed.Add(pots[0][k]);
        }
        for (int p = 1; p < pots.Count; p++)
            foreach (short club in pots[p])
            {
                if (placed.Contains(club)) continue;
                int assoc = Club.GetAssociationID(club);
                var candidates = new List<int>();
                for (int i = 0; i < numgroups; i++)
                    if (members[i].Count < g && !members[i].Any(m => Club.GetAssociationID(m) == assoc)) candidates.Add(i);
                if (candidates.Count == 0) continue;
                members[candidates[rng.GetRand(0, candidates.Count - 1)]].Add(club);
                placed.Add(club);
            }
        if (placed.Count < total)
            for (int i = 0; i < numgroups; i++)
                foreach (var pot in pots)
                    foreach (short club in pot)
                    {
                        if (members[i].Count >= g) break;
                        if (placed.Contains(club)) continue;
                        members[i].Add(club);
                        placed.Add(club);
                    }

        int year = Season.GetStartYear(seasonid);
        DateTime start = Helpers.GetNthDayOfMonth(2, DayOfWeek.Wednesday, comp.startmonth, year).AddDays(-1);
        for (int i = 0; i < numgroups; i++)
        {
            var group = new CupGroup();
            group.clubid.AddRange(members[i]);
            CupGroup.Init(group, comp.competitionid, i, 2, g, start);
            comp.groups.Add(group);
        }
    }

    /// <summary>Recounts every group table of the competition from its played fixtures and orders it.</summary>
    public static void UpdateGroupLeagueTables(int compid)
    {
        var comp = Comp(compid);
        if (comp == null) return;
        // Every group result recounts every group: the marks are looked up once a recount and each club's
        // form is put together once, not a new string a game.
        var marks = (Translation.GetText("w"), Translation.GetText("d"), Translation.GetText("l"));
        foreach (var group in comp.groups)
        {
            int n = group.numclubs;
            Zeroed(ref group.gamespld, n);
            Zeroed(ref group.gameswon, n);
            Zeroed(ref group.gamesdrawn, n);
            Zeroed(ref group.goalsfor, n);
            Zeroed(ref group.goalsagainst, n);
            List<StringBuilder> form = FormScratch(n);
            for (int r = 0; r < group.numturns && r < group.turn.Count; r++)
            {
                List<Fixture> fixtures = group.turn[r].Fixture;
                for (int k = 0; k < fixtures.Count; k++)
                {
                    Fixture f = fixtures[k];
                    if (!Fixture.IsPlayed(f)) continue;
                    Count(group, form, marks, f.clubid[0], f.score[0], f.score[1]);
                    Count(group, form, marks, f.clubid[1], f.score[1], f.score[0]);
                }
            }
            var texts = new List<string>(n);
            for (int i = 0; i < n; i++) texts.Add(form[i].Length == 0 ? "" : form[i].ToString());
            group.form = texts;
            Helpers.SortLeagueTables(group);
        }
    }

    // The counts are written over in place when the list has the group's size; nothing keeps a group's lists.
    private static void Zeroed<T>(ref List<T> values, int n) where T : struct
    {
        if (values == null || values.Count != n)
        {
            values = new List<T>(new T[n]);
            return;
        }
        CollectionsMarshal.AsSpan(values).Clear();
    }

    private static readonly List<StringBuilder> formScratch = new();

    private static List<StringBuilder> FormScratch(int n)
    {
        while (formScratch.Count < n) formScratch.Add(new StringBuilder());
        for (int i = 0; i < n; i++) formScratch[i].Clear();
        return formScratch;
    }

    private static void Count(CupGroup group, List<StringBuilder> form, (string Win, string Draw, string Loss) marks,
        short club, int own, int other)
    {
        int i = group.clubid.IndexOf(club);
        if (i < 0 || i >= group.numclubs) return;
        group.gamespld[i]++;
        group.goalsfor[i] += (short)own;
        group.goalsagainst[i] += (short)other;
        if (own > other)
        {
            group.gameswon[i]++;
            form[i].Append(marks.Win);
        }
        else if (own == other)
        {
            group.gamesdrawn[i]++;
            form[i].Append(marks.Draw);
        }
        else form[i].Append(marks.Loss);
    }

    /// <summary>Whether every fixture of every group's rounds is played; true for a stage without groups.</summary>
    public static bool GroupGamesFinished(int compid)
    {
        var comp = Comp(compid);
        if (comp == null) return false;
        foreach (var group in comp.groups)
            for (int r = 0; r < group.numturns && r < group.turn.Count; r++)
                foreach (var f in group.turn[r].Fixture)
                    if (!Fixture.IsPlayed(f)) return false;
        return true;
    }
}
