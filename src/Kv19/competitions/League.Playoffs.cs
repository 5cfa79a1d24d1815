using System.Globalization;

namespace kv19;

// A division can settle one promotion place by a four-club play-off (two-legged semi-finals, then a
// final) and one relegation place by a two-legged tie. The placeholders are laid with the calendar
// and filled with clubs once the regular season is over.
public partial class League
{
    private const int PlayoffPromotedClubs = 4;
    private const int PlayoffRelegatedClubs = 2;

    // This division's play-offs start five weeks after its last round.
    private const int LateStartLeagueID = 67;

    /// <summary>Four placeholders: the first legs three days after the date at 20:00 (from 15:00), the second legs a week after it.</summary>
    public static void CreatePromotionPlayoffGames(LeagueData leagueData, League league, int numfix4turn, DateTime fixdate)
    {
        if (leagueData.NumPlayoffPromoted != PlayoffPromotedClubs) return;
        if (leagueData.LeagueID == LateStartLeagueID) fixdate = fixdate.AddDays(35);
        var schedule = Game.instance!.g_season.Schedule;
        DateTime firstLegs = fixdate.AddDays(3).AddHours(5);
        DateTime secondLegs = fixdate.AddDays(7);
        for (int i = 0; i < 4; i++)
        {
            var fixture = NewPlaceholder(leagueData, league, numfix4turn, Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF);
            DateTime time = i < 2 ? firstLegs : secondLegs;
            fixture.Time = time;
            schedule.AddFixture(fixture, time, true);
        }
    }

    /// <summary>Two placeholders, legs on the same days as the promotion semi-finals.</summary>
    public static void CreateRelegationPlayoffGames(LeagueData leagueData, League league, int numfix4turn, DateTime fixdate)
    {
        if (leagueData.NumPlayoffRelegated != PlayoffRelegatedClubs) return;
        var schedule = Game.instance!.g_season.Schedule;
        DateTime firstLeg = fixdate.AddDays(3).AddHours(5);
        DateTime secondLeg = fixdate.AddDays(7);
        for (int i = 0; i < 2; i++)
        {
            var fixture = NewPlaceholder(leagueData, league, numfix4turn, Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF);
            DateTime time = i == 0 ? firstLeg : secondLeg;
            fixture.Time = time;
            schedule.AddFixture(fixture, time, true);
        }
    }

    private static Fixture NewPlaceholder(LeagueData leagueData, League league, int numfix4turn, int type) => new()
    {
        competitiontype = type,
        competitionid = leagueData.LeagueID,
        countryid = league.AssocID,
        dateoffset = numfix4turn + 1,
    };

    /// <summary>The promotion play-off clubs, best placed first: table positions NumPromoted onwards.</summary>
    public static List<short> GetPromotionPlayoffTeams(int leagueId)
    {
        var data = FindData(leagueId);
        if (data == null) return new List<short>();
        return ClubsFromPosition(leagueId, data.NumPromoted, data.NumPlayoffPromoted);
    }

    /// <summary>The relegation play-off clubs, best placed first: table positions NumTeams - NumRelegated onwards.</summary>
    public static List<short> GetRelegationPlayoffTeams(int leagueId)
    {
        var data = FindData(leagueId);
        if (data == null) return new List<short>();
        return ClubsFromPosition(leagueId, data.NumTeams - data.NumRelegated, data.NumPlayoffRelegated);
    }

    private static LeagueData? FindData(int leagueId) =>
        Game.instance != null && Game.instance.g_LeagueData.TryGetValue(leagueId, out var data) ? data : null;

    /// <summary>Clubs at 1-based positions first .. first + count - 1 of the division's current table.</summary>
    private static List<short> ClubsFromPosition(int leagueId, int first, int count)
    {
        var result = new List<short>(Math.Max(count, 0));
        var league = Helpers.GetLeagueFromSeason(leagueId);
        if (league == null)
        {
            Debug.LogError("League::GetPlayoffTeams() - ERROR - no table this season for league " + leagueId.ToString(CultureInfo.InvariantCulture));
            return result;
        }
        for (int pos = first; pos < first + count; pos++)
            if (pos >= 1 && pos <= league.NumClubs) result.Add(league.ClubID[league.ClubIX[pos - 1]]);
        return result;
    }

    public static short GetPromotionPlayoffAggWinner(int leagueID, short[] clubIDs)
    {
        var legs = Game.instance!.g_season.Schedule.GetPromotionPlayoffPlayedLegs(leagueID, clubIDs[0]);
        return DecideTie(legs, clubIDs, true);
    }

    public static short GetRelegationPlayoffAggLoser(int leagueID, short[] clubIDs)
    {
        var legs = Game.instance!.g_season.Schedule.GetRelegationPlayoffPlayedLegs(leagueID, clubIDs[0]);
        return DecideTie(legs, clubIDs, false);
    }

    /// <summary>
    /// Aggregate goals, then away goals, then the shoot-out goals stored on the earlier leg; when nothing
    /// separates the clubs the home club of the later leg goes through. The legs are latest first.
    /// </summary>
    private static short DecideTie(List<Fixture> legs, short[] clubIDs, bool wantWinner)
    {
        if (legs.Count < 2)
        {
            Debug.LogError("League::DecideTie() - ERROR - " + legs.Count.ToString(CultureInfo.InvariantCulture)
                + " played legs for club " + clubIDs[0].ToString(CultureInfo.InvariantCulture));
            if (legs.Count == 0) return clubIDs[0];
            var only = legs[0];
            bool homeWins = only.score[0] + Math.Max((int)only.pen[0], 0) >= only.score[1] + Math.Max((int)only.pen[1], 0);
            short winner0 = homeWins ? only.clubid[0] : only.clubid[1];
            short loser0 = homeWins ? only.clubid[1] : only.clubid[0];
            return wantWinner ? winner0 : loser0;
        }

        var later = legs[0];
        var earlier = legs[1];
        short x = later.clubid[0], y = later.clubid[1];
        int aggX = later.score[0] + earlier.score[1];
        int aggY = later.score[1] + earlier.score[0];
        bool xWins;
        if (aggX != aggY) xWins = aggX > aggY;
        else
        {
            int awayX = earlier.score[1];
            int awayY = later.score[1];
            if (awayX != awayY) xWins = awayX > awayY;
            else xWins = !(earlier.pen[0] > earlier.pen[1]);
        }
        short winner = xWins ? x : y;
        short loser = xWins ? y : x;
        return wantWinner ? winner : loser;
    }
}
