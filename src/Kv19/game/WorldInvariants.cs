/*
 * Tests a running game for contradictions and gives them back as lines of text, an empty list
 * meaning none was found. Check looks at one moment: it walks squads, divisions, tables, fixture
 * sets and season logs in turn and goes on after a fault. CheckMoves compares two moments, so its
 * caller takes one Divisions map before the stretch to be tested and another after it. It reads
 * the season logs from the game as it stands at the call, so call it once the log that explains
 * the moves is the country's last.
 */
using System.Globalization;

namespace kv19;

/// <summary>
/// What must hold of a running world at any hour: squads and the player map agree, divisions are whole,
/// tables balance, fixture sets hold each club once, and nothing is played ahead of the clock. Each
/// fault is one line naming what broke.
/// </summary>
public static class WorldInvariants
{
    /// <summary>
    /// Invariant culture keeps the fault lines the same whatever the machine's regional settings.
    /// </summary>
    private static string S(int v) => v.ToString(CultureInfo.InvariantCulture);

    public static List<string> Check(Game g)
    {
        var faults = new List<string>();
        // Player id to the first club found holding him. A later find leaves that entry alone, so
        // the fault names the first club and the current one; a player listed twice in one squad
        // shows the same club twice.
        var seen = new Dictionary<int, short>();
        foreach (var (club, squad) in g.g_ClubPlayer)
        {
            if (!squad.CountHolds()) faults.Add("club " + S(club) + " has a squad list written in place past its remembered count");
            int n = squad.NumPlys;
            if (n < 0 || n > Constants.CONST_MAX_SQUADSIZE) faults.Add("club " + S(club) + " has a squad of " + S(n));
            // The count may be out of range, as just reported, so the array's length bounds the
            // loop too; a negative count gives no pass.
            for (int i = 0; i < n && i < squad.players.Length; i++)
            {
                int p = squad.players[i];
                if (seen.TryGetValue(p, out short other)) faults.Add("player " + S(p) + " is in the squads of " + S(other) + " and " + S(club));
                else seen[p] = club;
                if (!g.g_playerclub.TryGetValue(p, out short mapped) || mapped != club)
                    faults.Add("player " + S(p) + " is in the squad of " + S(club) + " but the player map says " + (g.g_playerclub.TryGetValue(p, out short m) ? S(m) : "none"));
            }
        }

        if (g.g_PlayerData.FirstStatusDisagreement() is int stale)
            faults.Add("player " + S(stale) + " has status " + S(g.g_PlayerData[stale].Status) + " but the player map keeps another");

        if (Club.FirstStaleAverage(g) is short staleClub)
            faults.Add("club " + S(staleClub) + " has a remembered best-eleven average that its squad no longer gives");

        var divisionOf = new Dictionary<short, int>();
        foreach (var (id, league) in g.g_LeagueData)
        {
            // Countries outside the chosen ones are skipped, for the size check and the duplicate
            // check alike.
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
            // One side's win is the other's loss, and each goal for is a goal against: a 2-1
            // result adds 3 to both goal sums. Only the totals over the whole table are compared,
            // not single rows.
            if (won != lost) faults.Add("table of division " + S(table.LeagueDataID) + " has " + S(won) + " wins and " + S(lost) + " losses");
            if (gf != ga) faults.Add("table of division " + S(table.LeagueDataID) + " has " + S(gf) + " goals for and " + S(ga) + " against");
        }

        var inSet = new HashSet<short>();
        foreach (FixtureSet set in g.g_season.Schedule.schedule.List)
        {
            // Emptied for each set, since a club may play again in another set.
            inSet.Clear();
            foreach (Fixture f in set.Fixtures)
            {
                for (int side = 0; side < 2; side++)
                    if (f.clubid[side] != 0 && !inSet.Add(f.clubid[side]))
                        faults.Add("club " + S(f.clubid[side]) + " plays twice in the set of " + set.Date.ToString("s", CultureInfo.InvariantCulture));
                // Only a strictly later date is a fault; a set dated exactly at the current time
                // may be played.
                if (Fixture.IsPlayed(f) && set.Date > g.CurrentDate)
                    faults.Add("a fixture of " + set.Date.ToString("s", CultureInfo.InvariantCulture) + " is played before its time");
            }
        }
        // One end of season per country and season.
        foreach (var (assoc, logs) in g.g_association_seasonlog)
        {
            var ended = new HashSet<string>(StringComparer.Ordinal);
            foreach (SeasonLog log in logs.List)
                if (log != null && !ended.Add(log.SeasonID)) faults.Add("country " + S(assoc) + " ended season " + log.SeasonID + " twice");
        }
        return faults;
    }

    /// <summary>Each club's division (association and level) as the world stands, for <see cref="CheckMoves"/>.</summary>
    public static Dictionary<short, (int Assoc, int Division)> Divisions(Game g)
    {
        var map = new Dictionary<short, (int, int)>();
        foreach (LeagueData league in g.g_LeagueData.Values)
        {
            if (!g.ChosenCountries.Contains(league.AssociationID)) continue;
            // A club listed in two divisions keeps the last one read.
            foreach (short c in league.ClubIDs) map[c] = (league.AssociationID, league.Division);
        }
        return map;
    }

    /// <summary>
    /// Between two looks at the divisions: a club that moved went one level up or down within its
    /// country, as the country's latest season log lists it, and every club that log lists as promoted
    /// from a lower division or relegated did move. Nothing moved, nothing to check.
    /// </summary>
    public static List<string> CheckMoves(Game g, Dictionary<short, (int Assoc, int Division)> before, Dictionary<short, (int Assoc, int Division)> after)
    {
        var faults = new List<string>();
        var moved = new HashSet<int>();
        foreach (var (club, now) in after)
        {
            if (!before.TryGetValue(club, out var was) || was == now) continue;
            // Noted before the move is judged, so the country's log is still checked below when
            // the move itself is a fault.
            moved.Add(now.Assoc);
            SeasonLog? log = Latest(g, now.Assoc);
            // The last test guards the index below: divisions count from 1 and the list from 0, so
            // a club leaving division 3 needs three entries and reads entry 2.
            if (was.Assoc != now.Assoc || Math.Abs(was.Division - now.Division) != 1 || log == null || log.Leagues.Count < was.Division)
            {
                faults.Add("club " + S(club) + " moved from division " + S(was.Division) + " of " + S(was.Assoc) + " to division " + S(now.Division) + " of " + S(now.Assoc));
                continue;
            }
            PromotionLog from = log.Leagues[was.Division - 1];
            // A smaller number is a higher division. A move from 3 to 2 must be in division 3's
            // promoted list, a move from 2 to 3 in division 2's relegated list.
            bool listed = now.Division < was.Division ? Array.IndexOf(from.PromotedClubs, club) >= 0 : Array.IndexOf(from.RelegatedClubs, club) >= 0;
            if (!listed) faults.Add("club " + S(club) + " moved from division " + S(was.Division) + " to " + S(now.Division) + " of " + S(now.Assoc) + " but season " + log.SeasonID + " does not say so");
        }
        foreach (int assoc in moved)
        {
            SeasonLog? log = Latest(g, assoc);
            if (log == null) continue;
            for (int d = 0; d < log.Leagues.Count; d++)
            {
                // The top division's first list is its final order, not a move.
                var listedMoves = (d == 0 ? Enumerable.Empty<short>() : log.Leagues[d].PromotedClubs).Concat(log.Leagues[d].RelegatedClubs);
                foreach (short club in listedMoves)
                    if (club != 0 && before.TryGetValue(club, out var was) && after.TryGetValue(club, out var now) && was == now)
                        faults.Add("season " + log.SeasonID + " of " + S(assoc) + " moves club " + S(club) + " out of division " + S(d + 1) + " but it stayed");
            }
        }
        return faults;
    }

    /// <summary>
    /// The last entry counts as the latest. Null comes back when the country has no logs, and both
    /// callers test for it.
    /// </summary>
    private static SeasonLog? Latest(Game g, int assoc) =>
        g.g_association_seasonlog.TryGetValue(assoc, out AssociationSeasonLogList? list) && list.List.Count > 0 ? list.List[^1] : null;
}
