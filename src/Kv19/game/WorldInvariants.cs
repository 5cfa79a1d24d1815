using System.Globalization;

namespace kv19;

/// <summary>
/// What must hold of a running world at any hour: squads and the player map agree, divisions are whole,
/// tables balance, fixture sets hold each club once, and nothing is played ahead of the clock. Each
/// fault is one line naming what broke.
/// </summary>
public static class WorldInvariants
{
    private static string S(int v) => v.ToString(CultureInfo.InvariantCulture);

    public static List<string> Check(Game g)
    {
        var faults = new List<string>();
        var seen = new Dictionary<int, short>();
        foreach (var (club, squad) in g.g_ClubPlayer)
        {
            int n = squad.NumPlys;
            if (n < 0 || n > Constants.CONST_MAX_SQUADSIZE) faults.Add("club " + S(club) + " has a squad of " + S(n));
            for (int i = 0; i < n && i < squad.players.Length; i++)
            {
                int p = squad.players[i];
                if (seen.TryGetValue(p, out short other)) faults.Add("player " + S(p) + " is in the squads of " + S(other) + " and " + S(club));
                else seen[p] = club;
                if (!g.g_playerclub.TryGetValue(p, out short mapped) || mapped != club)
                    faults.Add("player " + S(p) + " is in the squad of " + S(club) + " but the player map says " + (g.g_playerclub.TryGetValue(p, out short m) ? S(m) : "none"));
            }
        }

        var divisionOf = new Dictionary<short, int>();
        foreach (var (id, league) in g.g_LeagueData)
        {
            if (!g.ChosenCountries.Contains(league.AssociationID)) continue;
            if (league.ClubIDs.Count != league.NumTeams) faults.Add("division " + S(id) + " holds " + S(league.ClubIDs.Count) + " clubs, not " + S(league.NumTeams));
            foreach (short c in league.ClubIDs)
                if (!divisionOf.TryAdd(c, id)) faults.Add("club " + S(c) + " is in divisions " + S(divisionOf[c]) + " and " + S(id));
        }

        foreach (League table in g.g_season.Leagues)
        {
            int won = 0, lost = 0, gf = 0, ga = 0;
            for (int i = 0; i < table.NumClubs; i++)
            {
                won += table.GamesWon[i];
                lost += table.GetLost(i);
                gf += table.GoalsFor[i];
                ga += table.GoalsAgainst[i];
            }
            if (won != lost) faults.Add("table of division " + S(table.LeagueDataID) + " has " + S(won) + " wins and " + S(lost) + " losses");
            if (gf != ga) faults.Add("table of division " + S(table.LeagueDataID) + " has " + S(gf) + " goals for and " + S(ga) + " against");
        }

        var inSet = new HashSet<short>();
        foreach (FixtureSet set in g.g_season.Schedule.schedule.List)
        {
            inSet.Clear();
            foreach (Fixture f in set.Fixtures)
            {
                for (int side = 0; side < 2; side++)
                    if (f.clubid[side] != 0 && !inSet.Add(f.clubid[side]))
                        faults.Add("club " + S(f.clubid[side]) + " plays twice in the set of " + set.Date.ToString("s", CultureInfo.InvariantCulture));
                if (Fixture.IsPlayed(f) && set.Date > g.CurrentDate)
                    faults.Add("a fixture of " + set.Date.ToString("s", CultureInfo.InvariantCulture) + " is played before its time");
            }
        }
        return faults;
    }
}
