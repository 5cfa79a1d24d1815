/*
 * Turns the game's fixtures into figures for one player: season rows per club, recent marks, and
 * counts or shares of games played. The row counters walk club schedules or continental rounds and
 * hand each played fixture to CountFixture, which gathers results in a StatsTally made for that
 * one call; GetStats first works out which clubs to ask about. The game counters filter a schedule
 * through CountsAsGame and weigh each match with GetPlayerShareOfMatch. Where schedules or rounds
 * are walked, possession[0] of zero marks a fixture as not yet played. Methods that want the
 * latest games read from the end, so those lists must run oldest first.
 */
namespace kv19;

/// <summary>One statistics row of a player for one club; counted on demand, never saved.</summary>
public class PlayerStats
{
    public int associationid;
    public string Season = "";
    public short ClubID;
    public string Comp = "";
    /// <summary>
    /// Counts matches begun at minute 0; a later start goes to SubApp instead, so App + SubApp is
    /// the divisor for AvP.
    /// </summary>
    public byte App;
    public byte SubApp;
    public byte GS;
    public byte Ass;
    public byte MoM;
    public float AvP;
    public byte YC;
    public byte RC;
    public byte OG;
    public byte CleanSheets;
    /// <summary>
    /// Gets one mark per start or substitute appearance, in the order the fixtures were counted.
    /// </summary>
    public List<int> form = new();
}

// Season statistics, form and games played, counted afresh from the season's played fixtures.
public static partial class Player
{
    private const int CompetitionLeague = 2;
    private const int CompetitionContinental = 4;
    private const int CompetitionFriendly = 5;
    private const int GoalTypeOwnGoal = 4;

    /// <summary>The rows being counted, with the running mark sum of each.</summary>
    private sealed class StatsTally
    {
        /// <summary>
        /// The key is the row's position as a float: 0 for the first club counted, 1 for the next.
        /// MarkSums uses the same positions, so a row and its sum must be added together and
        /// neither list reordered.
        /// </summary>
        public readonly OrderedDictionary<float, PlayerStats> Rows = new();
        public readonly List<float> MarkSums = new();
        // A match between two of the listed clubs is in both clubs' lists; it counts once.
        public readonly HashSet<Fixture> Counted = new(ReferenceEqualityComparer.Instance);
    }

    public static OrderedDictionary<float, PlayerStats> GetCurrentLeagueStats(int id, short[] clubIDs)
        => GetCurrentSeasonStats(id, clubIDs, true);

    /// <summary>
    /// One row per club the player appeared for in the season's fixtures of the given clubs: league
    /// fixtures only, or every fixture but friendlies.
    /// </summary>
    public static OrderedDictionary<float, PlayerStats> GetCurrentSeasonStats(int id, short[] clubIDs, bool justLeagueData)
    {
        Game game = GameNow;
        var tally = new StatsTally();
        bool keeper = IsKeeperForStats(id);
        foreach (League league in game.g_season.Leagues)
        {
            string comp = game.g_LeagueData.TryGetValue(league.LeagueDataID, out LeagueData? data) ? data.Name : "";
            foreach (short c in clubIDs)
            {
                // Club 0 stands for no club. A club is read only under a league that lists it,
                // which also decides the name put in Comp.
                if (c == 0 || Array.IndexOf(league.ClubID, c) < 0) continue;
                List<ClubScheduleInfo> schedule = Club.GetSchedule(c);
                // An empty schedule starts as false, so a club without fixtures does not end the
                // search for the clubs after it.
                bool nothingPlayedYet = schedule.Count > 0;
                foreach (ClubScheduleInfo entry in schedule)
                {
                    Fixture? f = entry.Fixture;
                    if (f == null) continue;
                    bool counted = justLeagueData ? f.competitiontype == CompetitionLeague : f.competitiontype != CompetitionFriendly;
                    if (!counted)
                    {
                        // A fixture of an uncounted kind clears the flag even when it is unplayed,
                        // so with league data only, a single cup tie in the schedule keeps the
                        // remaining clubs in the search.
                        nothingPlayedYet = false;
                        continue;
                    }
                    if (f.possession[0] == 0) continue;
                    nothingPlayedYet = false;
                    if (f.clubid[0] == c || f.clubid[1] == c) CountFixture(tally, id, keeper, f, comp);
                }
                // A season whose counted fixtures are all still to come has nothing for the other clubs either.
                if (nothingPlayedYet) break;
            }
        }
        return tally.Rows;
    }

    /// <summary>The same rows over a continental competition's rounds.</summary>
    public static OrderedDictionary<float, PlayerStats> GetContinentalStats(int id, short[] clubIDs, int compID, List<Turn> allPlayedTurns)
    {
        Game game = GameNow;
        var tally = new StatsTally();
        if (!game.g_continentalCompetitions.ContainsKey(compID)) return tally.Rows;
        string comp = ContinentalComp.GetName(compID);
        bool keeper = IsKeeperForStats(id);
        foreach (short c in clubIDs)
        {
            bool nothingPlayedYet = true;
            foreach (Turn turn in allPlayedTurns)
            {
                foreach (Fixture f in turn.Fixture)
                {
                    bool counted = f.competitiontype == CompetitionContinental && f.competitionid == compID;
                    if (!counted)
                    {
                        nothingPlayedYet = false;
                        continue;
                    }
                    if (f.possession[0] == 0) continue;
                    nothingPlayedYet = false;
                    if (f.clubid[0] == c || f.clubid[1] == c) CountFixture(tally, id, keeper, f, comp);
                }
                // Leaves only the rounds of this club; the next club starts again with a fresh
                // flag. The flag covers all rounds so far and matches between any clubs, so one
                // played match keeps later rounds in the search. A round without fixtures does not
                // stop it.
                if (turn.Fixture.Count > 0 && nothingPlayedYet) break;
            }
        }
        return tally.Rows;
    }

    /// <summary>
    /// A bit test, so a player with several positions is a keeper if goalkeeper is among them.
    /// </summary>
    private static bool IsKeeperForStats(int id) => (PlayerData.GetPosition(id) & POS_GK) != 0;

    /// <summary>Finds the player among the marked slots, home side first, and adds the fixture to the row of that side's club.</summary>
    private static void CountFixture(StatsTally tally, int id, bool keeper, Fixture f, string comp)
    {
        int slot = MarkedSlot(f.tm1_playerid, f.tm1_performance, id);
        int side = 0;
        if (slot < 0)
        {
            slot = MarkedSlot(f.tm2_playerid, f.tm2_performance, id);
            side = 1;
        }
        // Add comes second on purpose: a fixture is remembered only once the player was found in
        // it, and a false result means it was already counted through another club.
        if (slot < 0 || !tally.Counted.Add(f)) return;

        Game game = GameNow;
        // Taken from the side he was marked on, not from the club being searched: when clubs A and
        // B are both listed and he played for B, their match reaches B's row even while A's
        // schedule is read.
        short club = f.clubid[side];
        int row = -1;
        for (int i = 0; i < tally.Rows.Count; i++)
        {
            if (tally.Rows.GetAt(i).Value.ClubID == club) { row = i; break; }
        }
        if (row < 0)
        {
            row = tally.Rows.Count;
            tally.Rows.Add(row, new PlayerStats
            {
                associationid = Club.GetAssociationID(club),
                Season = game.g_season.SeasonID,
                ClubID = club,
                Comp = comp,
            });
            tally.MarkSums.Add(0);
        }
        PlayerStats s = tally.Rows.GetAt(row).Value;

        int start = side == 0 ? f.tm1_timestarted[slot] : f.tm2_timestarted[slot];
        int mark = side == 0 ? f.tm1_performance[slot] : f.tm2_performance[slot];
        // A negative start adds no appearance and no mark, though the clean sheet, goals, assists
        // and cards below are still counted.
        if (start >= 0)
        {
            if (start == 0) s.App++;
            else s.SubApp++;
            tally.MarkSums[row] += mark;
            s.form.Add(mark);
        }
        // With side 0 for home and 1 for away, 1 - side is the opponents' score.
        if (keeper && f.score[1 - side] == 0) s.CleanSheets++;
        foreach (Goal g in f.goal)
        {
            if (g.playerid != id) continue;
            if (g.type == GoalTypeOwnGoal) s.OG++;
            else s.GS++;
        }
        foreach (Assist a in f.assist)
            if (a.playerid == id) s.Ass++;
        if (f.manofmatch == id) s.MoM++;
        int games = s.App + s.SubApp;
        // Recomputed from the running sum after each fixture: marks 7 and 8 give 15 / 2 = 7.5. The
        // guard avoids dividing by zero when the row has no appearance yet.
        if (games > 0) s.AvP = tally.MarkSums[row] / games;
        foreach (GameEvent e in f.yellow)
            if (e.playerid == id) s.YC++;
        foreach (GameEvent e in f.red)
            if (e.playerid == id) s.RC++;
    }

    /// <summary>
    /// Unlike FirstSlot, passes over a slot whose mark is 0 and keeps looking; -1 means he has no
    /// marked slot on this side.
    /// </summary>
    private static int MarkedSlot(int[] ids, byte[] marks, int id)
    {
        for (int k = 0; k < ids.Length; k++)
            if (ids[k] == id && marks[k] != 0) return k;
        return -1;
    }

    private static int FirstSlot(int[] ids, int id) => Array.IndexOf(ids, id);

    /// <summary>This season's rows over every club the player has been at this season; one empty row per club when he has not played.</summary>
    public static List<PlayerStats> GetStats(int id)
    {
        Game game = GameNow;
        var result = new List<PlayerStats>();
        if (GetAssociationID(id) == 0) return result;
        short c = GetClubID(id);
        if (c <= 0) return result;

        var clubs = new List<short>();
        int assoc = Club.GetAssociationID(c);
        DateTime seasonStart = Association.GetSeasonStartDate(assoc, Association.GetCurrentSeasonID(assoc));
        if (seasonStart != DateTime.MinValue)
        {
            // Pulls the start back to the first of a month, so a floored date of 18 July becomes 1
            // July and a game begun shortly before the season can still pass the start-club test
            // below. An unknown season start stays at MinValue and passes it too.
            DateTime floored = seasonStart.Floor(TimeSpan.FromDays(30));
            seasonStart = new DateTime(floored.Year, floored.Month, 1);
        }
        if (seasonStart <= game.StartDate && game.g_playerclub_int.TryGetValue(id, out short startClub) && startClub != 0)
            clubs.Add(startClub);
        TransferHistory history = game.g_transferhistory;
        var moves = history.MovesOf(id);
        for (int m = 0; m < moves.Count; m++)
        {
            short joined = history[moves[m]].ClubIDNew;
            // Without the duplicate check, a player who returned to a club could get two empty
            // rows for it.
            if (joined != 0 && !clubs.Contains(joined)) clubs.Add(joined);
        }
        // Falls back to his present club, so from here on the result holds at least one row.
        if (clubs.Count == 0) clubs.Add(c);

        var rows = GetCurrentSeasonStats(id, clubs.ToArray(), false);
        foreach (var kv in rows) result.Add(kv.Value);
        if (result.Count == 0)
            foreach (short club in clubs) result.Add(new PlayerStats { ClubID = club });
        return result;
    }

    /// <summary>His last five marks of the season at his club, oldest first, padded with zeros.</summary>
    public static List<byte> GetPlayerForm(int id)
    {
        Game game = GameNow;
        var marks = new List<byte>(5);
        short c = GetClubID(id);
        if (c != 0)
        {
            int assoc = Club.GetAssociationID(c);
            DateTime start = Association.GetSeasonStartDate(assoc, Association.GetCurrentSeasonID(assoc));
            List<Club.PlayedFixtureDetails> played = Club.GetPlayedFixtures(c, start, game.CurrentDate);
            // Matches without a mark are skipped rather than counted, so the five may reach back
            // past the club's last five games. With marks 6, 7, 8 in date order, the loop collects
            // 8, 7, 6, the reversal restores the order and padding gives 6, 7, 8, 0, 0.
            for (int i = played.Count - 1; i >= 0 && marks.Count < 5; i--)
            {
                Fixture f = played[i].fixture;
                bool home = f.clubid[0] == c;
                int[] ids = home ? f.tm1_playerid : f.tm2_playerid;
                byte[] perf = home ? f.tm1_performance : f.tm2_performance;
                int slot = FirstSlot(ids, id);
                if (slot >= 0 && perf[slot] != 0) marks.Add(perf[slot]);
            }
            marks.Reverse();
        }
        while (marks.Count < 5) marks.Add(0);
        return marks;
    }

    /// <summary>The club's competitive games since he joined (or since the season start) in which he was fit to play.</summary>
    public static int GetSeasonPotentialNumGamesSoFar(int id, int clubID)
    {
        Game game = GameNow;
        DateTime lastTransfer = PlayerData.GetLastTransferDate(id);
        bool transferred = lastTransfer != DateTime.MinValue;
        DateTime from = lastTransfer;
        if (!transferred)
        {
            ManagedClub? user = game.GetCurrentUserClub();
            // Without a transfer date the season start comes from the user's club's association,
            // not from the player's.
            int assoc = user?.AssociationID ?? 0;
            string season = game.g_association.TryGetValue(assoc, out Association? a) ? a.CurrentSeason : Season.NOT_INITIALISED;
            from = Association.GetSeasonStartDate(assoc, season);
        }
        int count = 0;
        foreach (Club.PlayedFixtureDetails p in Club.GetPlayedFixtures((short)clubID, from, game.CurrentDate))
        {
            if (p.fixture.competitiontype == CompetitionFriendly) continue;
            if (IsInjured(id, p.fixturetime)) continue;
            // A match at the very moment of the transfer is left out as well.
            if (transferred && p.fixturetime <= lastTransfer) continue;
            count++;
        }
        return count;
    }

    /// <summary>1 for a full game, 0.5 for one cut short or a substitute's from minute 75 on, 0 when he did not play.</summary>
    public static float GetPlayerShareOfMatch(Fixture fixture, int id, int clubID)
    {
        // Any club other than the home one is taken as the away side, so callers must first check
        // that the club plays in this fixture, as CountsAsGame does.
        bool home = clubID == fixture.clubid[0];
        int[] ids = home ? fixture.tm1_playerid : fixture.tm2_playerid;
        int i = FirstSlot(ids, id);
        if (i < 0) return 0;
        // Slots 0 to 10 are the starting eleven. Leaving at minute 44 gives 0.5, leaving at 45
        // gives 1.
        if (i <= 10)
            return (home ? fixture.tm1_timefinished[i] : fixture.tm2_timefinished[i]) < 45 ? 0.5f : 1f;
        // The cast turns a negative start into a large number, -1 into 65535, so a substitute who
        // never came on falls under the zero case. Coming on at minute 75 gives 0.5, at 76 gives
        // 0.
        ushort started = (ushort)(home ? fixture.tm1_timestarted[i] : fixture.tm2_timestarted[i]);
        return started > 75 ? 0 : 0.5f;
    }

    /// <summary>
    /// True only for a non-null fixture, which is why callers may use Fixture! after it.
    /// </summary>
    private static bool CountsAsGame(ClubScheduleInfo e, int clubID)
        => e.Fixture is { } f && f.possession[0] != 0 && f.competitiontype != CompetitionFriendly
           && (f.clubid[0] == clubID || f.clubid[1] == clubID);

    /// <summary>
    /// Adds shares rather than whole games: two full matches and one substitute appearance give
    /// 2.5.
    /// </summary>
    public static float GetCurrentSeasonNumGamesPlayed(int id, int clubID)
    {
        float sum = 0;
        foreach (ClubScheduleInfo e in Club.GetSchedule((short)clubID))
            if (CountsAsGame(e, clubID)) sum += GetPlayerShareOfMatch(e.Fixture!, id, clubID);
        return sum;
    }

    /// <summary>The club's latest competitive games in a row in which he played.</summary>
    public static int GetNumberOfConsecutiveGamesPlayed(int id, int clubID)
    {
        List<ClubScheduleInfo> schedule = Club.GetSchedule((short)clubID);
        int count = 0;
        for (int i = schedule.Count - 1; i >= 0; i--)
        {
            if (!CountsAsGame(schedule[i], clubID)) continue;
            // A share of 0 ends the run, so coming on after minute 75 breaks it just as missing
            // the match does.
            if (GetPlayerShareOfMatch(schedule[i].Fixture!, id, clubID) == 0) break;
            count++;
        }
        return count;
    }

    /// <summary>His share of the club's last numGames competitive games.</summary>
    public static float GetRecentNumGamesPlayed(int id, int clubID, int numGames)
    {
        List<ClubScheduleInfo> schedule = Club.GetSchedule((short)clubID);
        float sum = 0;
        int taken = 0;
        for (int i = schedule.Count - 1; i >= 0 && taken < numGames; i--)
        {
            if (!CountsAsGame(schedule[i], clubID)) continue;
            sum += GetPlayerShareOfMatch(schedule[i].Fixture!, id, clubID);
            // Missed games use up a place too: with numGames 5, three full games, one substitute
            // appearance and one absence give 3.5. A shorter schedule simply yields fewer games.
            taken++;
        }
        return sum;
    }
}
