namespace kv19;

// Getting a fixture ready to be played: both clubs can field a side, the two match sheets are picked,
// suspended players serve a match of their ban and the crowd is set.
public partial class Game
{
    /// <summary>A club with fewer available players than this gets regenerated ones before a fixture.</summary>
    private const int MinAvailablePlayers = 20;
    private const int MinAvailableOutfield = 18;
    private const byte RespawnPotentialCap = 75;
    private const int StrengthGap = 60;

    /// <summary>
    /// Prepares the fixture: the user's career entry, both squads' health, the two match sheets in
    /// <c>g_tm</c> (home first), bans served and the attendance. The sheets and the crowd are drawn from
    /// a seed of the save, the fixture time and the clubs; the generator is given back as the health
    /// check left it.
    /// </summary>
    public void PreFixture(Fixture fixture, DateTime fixturetime)
    {
        // Before the first read of either club: the association below is one of the loads it fetches.
        Team.WarmSquads(this, fixture.clubid, fixture);
        short user = GetCurrentUserClubID();
        if (user != 0 && ManagedProfile != null && !ManagedProfile.CareerHistory.ContainsKey(user))
            ManagedProfile.CareerHistory[user] = new CareerEntry(user, CurrentDate, g_season.SeasonID);

        short home = fixture.clubid[0], away = fixture.clubid[1];
        // The check reads both squads as the pick will; a regenerated player changes a squad, and the pick
        // then reads it afresh.
        bool readsHold = SquadHealthCheck(fixture.clubid, Club.GetAssociationID(home), fixture.competitiontype, fixture.competitionid, fixturetime);

        int kept = Random.GetSeed();
        try
        {
            Random.SetSeed(FixtureSeed(Seed, fixturetime, home, away));
            PickSides(fixture, fixturetime, user, readsHold);
            ServeBans(fixture, readsHold);
            fixture.attendance = Attendance(fixture, fixturetime, user);
        }
        finally
        {
            Random.SetSeed(kept);
        }
    }

    /// <summary>
    /// The seed of a fixture's preparation: ((save seed + epoch seconds + home id + away id) × 1234) mod
    /// 32768 in wrapping 32-bit arithmetic, negative when the product is. The epoch seconds are wrapped
    /// to 32 bits, so the seed keeps changing after 2038.
    /// </summary>
    public static int FixtureSeed(int seed, DateTime fixturetime, short home, short away)
    {
        int epoch = unchecked((int)fixturetime.GetEpochSecondsLong());
        return unchecked((seed + epoch + home + away) * 1234) % Constants.MAX_SEED;
    }

    private void PickSides(Fixture fixture, DateTime fixturetime, short user, bool readsHold = false)
    {
        short home = fixture.clubid[0], away = fixture.clubid[1];
        int homeAim = Constants.CONST_TEAM_AIM_WIN, awayAim = Constants.CONST_TEAM_AIM_WIN;
        int homeStrength = 1, awayStrength = 1;
        switch (fixture.competitiontype)
        {
            case Constants.CONST_COMPETITION_TYPE_FRIENDLY:
                homeAim = awayAim = Constants.CONST_TEAM_AIM_DRAW;
                homeStrength = awayStrength = 2;
                break;
            case Constants.CONST_COMPETITION_TYPE_CONTINENTAL:
                homeStrength = awayStrength = 0;
                break;
            default:
            {
                int h = Team.GetStrength(home), a = Team.GetStrength(away);
                if (h + StrengthGap < a)
                {
                    homeAim = Constants.CONST_TEAM_AIM_DRAW;
                    awayStrength = 2;
                }
                else if (a + StrengthGap < h)
                {
                    awayAim = Constants.CONST_TEAM_AIM_DRAW;
                    homeStrength = 2;
                }
                break;
            }
        }

        bool quickload = user == 0 || (home != user && away != user);
        int homeRating = Club.GetAverageRating(home, readsHold ? Team.PreparedRead(0) : null);
        int awayRating = Club.GetAverageRating(away, readsHold ? Team.PreparedRead(1) : null);
        Team.LoadTeam(g_tm[0], 0, home, fixturetime, quickload, homeStrength, homeAim,
            fixture.competitiontype, fixture.competitionid, homeRating - awayRating, readsHold ? Team.PreparedRead(0) : null);
        Team.LoadTeam(g_tm[1], 1, away, fixturetime, quickload, awayStrength, awayAim,
            fixture.competitiontype, fixture.competitionid, awayRating - homeRating, readsHold ? Team.PreparedRead(1) : null);
    }

    // Selection has left the suspended out already, so this fixture is the match they serve. When the
    // squads' reads hold and looked these bans up, only the players they found an entry for can have one.
    private void ServeBans(Fixture fixture, bool readsHold)
    {
        OrderedDictionary<int, int>? bans = BanMap(fixture);
        if (bans == null || bans.Count == 0) return;
        for (int side = 0; side < 2; side++)
        {
            if (!g_ClubPlayer.TryGetValue(fixture.clubid[side], out ClubPlayer? squad) || squad == null) continue;
            Team.SquadRead read = Team.PreparedRead(side);
            if (readsHold && read.PickBans == bans && read.Holds(fixture.clubid[side], squad) && read.Count == squad.NumPlys)
            {
                for (int i = 0; i < read.Count; i++)
                    if (read.BanEntry[i]) Serve(bans, read.Id[i]);
                continue;
            }
            int n = squad.NumPlys;
            for (int i = 0; i < n; i++) Serve(bans, squad.players[i]);
        }
    }

    private static void Serve(OrderedDictionary<int, int> bans, int player)
    {
        if (!bans.TryGetValue(player, out int games)) return;
        if (games > 0) games--;
        if (games == 0) bans.Remove(player);
        else bans[player] = games;
    }

    /// <summary>
    /// The bans a fixture serves and writes: its continental competition's, none for a friendly, else its
    /// country's. None when the competition or the association is not in the world.
    /// </summary>
    internal OrderedDictionary<int, int>? BanMap(Fixture fixture)
    {
        switch (fixture.competitiontype)
        {
            case Constants.CONST_COMPETITION_TYPE_FRIENDLY:
                return null;
            case Constants.CONST_COMPETITION_TYPE_CONTINENTAL:
                return g_continentalCompetitions.TryGetValue(fixture.competitionid, out ContinentalComp? comp) ? comp?.matchban : null;
            default:
                return g_association.TryGetValue(fixture.countryid, out Association? assoc) ? assoc?.MatchBan : null;
        }
    }

    private int Attendance(Fixture fixture, DateTime fixturetime, short user)
    {
        short home = fixture.clubid[0], away = fixture.clubid[1];
        int attendance, capacity;
        switch (fixture.competitiontype)
        {
            case Constants.CONST_COMPETITION_TYPE_LEAGUE:
                attendance = Economy.CalcMatchAttendance(home, away, fixturetime);
                fixture.stadiumid = Club.GetStadiumDataID(home);
                capacity = StadiumData.GetSize(fixture.stadiumid);
                break;
            case Constants.CONST_COMPETITION_TYPE_CUP:
                capacity = StadiumData.GetSize(fixture.stadiumid);
                attendance = fixture.stadiumid == Club.GetStadiumDataID(home)
                    ? Economy.CalcMatchAttendance(home, away, fixturetime)
                    : (int)(capacity * Random.GetRand(0.99, 1.0));
                break;
            case Constants.CONST_COMPETITION_TYPE_CONTINENTAL:
            {
                attendance = (int)(Club.GetAttendance(home, fixturetime) * 1.4);
                int visitors = Club.GetAttendance(away, fixturetime);
                if (visitors > attendance) attendance += visitors / 4;
                capacity = StadiumData.GetSize(fixture.stadiumid);
                break;
            }
            case Constants.CONST_COMPETITION_TYPE_FRIENDLY:
                attendance = Economy.CalcMatchAttendance(home, away, fixturetime) / 4;
                fixture.stadiumid = Club.GetStadiumDataID(home);
                capacity = StadiumData.GetSize(fixture.stadiumid);
                break;
            default:
                attendance = fixture.attendance;
                capacity = 0;
                break;
        }

        attendance = attendance + 750 - Random.GetRand() % 1501;
        if (user != 0 && home == user)
        {
            // A career without a profile yet counts as the fans' starting confidence.
            float c = (float)(ManagedProfile?.fansConfidence ?? 50);
            if (c > 80) attendance += attendance / 10;
            else if (c >= 50) attendance += attendance / 20;
            else if (c > 20) attendance -= attendance / 20;
            else attendance -= attendance / 10;
            attendance = attendance * FacilityPercent(Constants.CONST_FACILITY_STADIUM_ACCESSIBILITY) / 100;
            attendance = attendance * FacilityPercent(Constants.CONST_FACILITY_STADIUM_MODERNISATION) / 100;
        }
        if (attendance >= capacity) attendance = capacity - Random.GetRand() % 51;
        if (attendance <= 499) attendance = Random.GetRand(500, 600);
        return attendance;
    }

    /// <summary>A facility's boost as a whole percentage, truncated in single precision as the boost is: 100 to 103.</summary>
    internal static int FacilityPercent(int facility)
    {
        float percent = Facilities.GetFacilityBoost(facility) * 100f;
        return (int)percent;
    }

    /// <summary>
    /// Makes sure each of the two clubs can field a side: a regenerated keeper when none is available,
    /// regenerated outfield players (first team) up to 20 available and 18 outfield. Available means
    /// not injured today and not suspended for the competition. Draws from the running sequence.
    /// </summary>
    public void MatchClubsSquadHealthCheck(short[] clubIds, int associationId, int competitionType, int competitionId)
    {
        Team.WarmSquads(this, clubIds, null);
        SquadHealthCheck(clubIds, associationId, competitionType, competitionId, CurrentDate);
    }

    // The health check, reading each club's squad as a pick at pickDate would into the side's kept read.
    // True when no player was regenerated, so the reads still show the squads.
    private bool SquadHealthCheck(short[] clubIds, int associationId, int competitionType, int competitionId, DateTime pickDate)
    {
        bool unchanged = true;
        var suspensions = Player.SuspensionsFor(associationId, competitionType, competitionId);
        for (int c = 0; c < clubIds.Length && c < 2; c++)
        {
            short club = clubIds[c];
            Team.SquadRead read = Team.PreparedRead(c);
            read.Club = 0;
            if (!g_ClubPlayer.TryGetValue(club, out ClubPlayer? squad) || squad == null) continue;
            Team.ReadSquad(this, read, club, squad, pickDate, competitionType, competitionId, false, suspensions);
            int keepers = read.KeepersToday, outfield = read.OutfieldToday, available = keepers + outfield;

            if (keepers == 0)
            {
                Transfers.giveRespawnToClub(club, (int)Constants.PlayerPosition.PLAYER_POS_GK, RespawnPotentialCap);
                available++;
                unchanged = false;
            }
            if (available < MinAvailablePlayers)
            {
                int more = MinAvailablePlayers - available;
                AddOutfieldRespawns(club, more);
                outfield += more;
                unchanged = false;
            }
            if (outfield < MinAvailableOutfield)
            {
                AddOutfieldRespawns(club, MinAvailableOutfield - outfield);
                unchanged = false;
            }
        }
        return unchanged;
    }

    private void AddOutfieldRespawns(short club, int count)
    {
        for (int k = 0; k < count; k++)
        {
            int position = Constants.outfieldPos[Random.GetRand() % 3];
            int id = Transfers.giveRespawnToClub(club, position, RespawnPotentialCap);
            if (id > 0) Player.SetFirstTeam(id, true);
        }
    }
}
