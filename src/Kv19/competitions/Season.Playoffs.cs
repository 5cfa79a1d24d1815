namespace kv19;

// A country's play-offs are drawn once its league fixtures are all played: the placeholders laid with
// the calendar get their clubs, and the promotion play-off gets its final.
public partial class Season
{
    /// <summary>
    /// Fills the association's play-off placeholders with the clubs next to the promotion and relegation
    /// places: semi-finals 1st v 4th and 2nd v 3rd of the play-off places, the better placed at home in
    /// the second leg, and a final four days after the second legs. A division whose placeholders are
    /// not exactly there (four promotion, two relegation) is left alone. The association is then marked
    /// drawn. With <paramref name="allUnplayed"/> promotion placeholders dated before today count too.
    /// </summary>
    public static void ProcessLeaguePlayoffs(int associd, bool allUnplayed)
    {
        var game = Game.instance!;
        var season = game.g_season;
        var schedule = season.Schedule;
        // The last round's results are not in the tables yet: they are rebuilt before each set is played.
        Helpers.CalculateTableEntriesOnFromLast();
        foreach (var league in season.Leagues)
        {
            if (league.AssocID != associd) continue;
            var data = LeagueData.GetLeague(league.Division, associd);
            if (data == null) continue;

            if (data.NumPlayoffPromoted == 4)
            {
                var c = League.GetPromotionPlayoffTeams(data.LeagueID);
                var f = allUnplayed ? schedule.GetAllPromotionPlayoffUnplayedFixtures(data.LeagueID)
                    : schedule.GetPromotionPlayoffUnplayedFixtures(data.LeagueID);
                if (c.Count == 4 && f.Count == 4)
                {
                    Pair(f[0], c[0], c[3]);
                    Pair(f[1], c[1], c[2]);
                    Pair(f[2], c[3], c[0]);
                    Pair(f[3], c[2], c[1]);
                    var final = new Fixture
                    {
                        countryid = data.AssociationID,
                        dateoffset = f[0].dateoffset + 1,
                        competitiontype = Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF,
                        competitionid = data.LeagueID,
                    };
                    DateTime day = f[0].Time.Date.AddDays(4);
                    bool weekend = day.DayOfWeek == DayOfWeek.Saturday || day.DayOfWeek == DayOfWeek.Sunday;
                    schedule.AddFixture(final, day.AddHours(weekend ? 15 : 20), true);
                    for (int i = 0; i < 4; i++) MoveOffClash(schedule, f[i]);
                }
            }

            if (data.NumPlayoffRelegated == 2)
            {
                var c = League.GetRelegationPlayoffTeams(data.LeagueID);
                var f = schedule.GetRelegationPlayoffFixturesForLeague(data.LeagueID);
                if (c.Count == 2 && f.Count == 2)
                {
                    Pair(f[0], c[0], c[1]);
                    Pair(f[1], c[1], c[0]);
                    MoveOffClash(schedule, f[0]);
                    MoveOffClash(schedule, f[1]);
                }
            }
        }
        if (!season.CountriesLeaguesComplete.Contains(associd)) season.CountriesLeaguesComplete.Add(associd);
        schedule.Changed();
    }

    // A club still in a continental competition, or in its cup's final (the second Saturday of May, which
    // some years is the first legs' day), may already play at a leg's kick-off; the leg then goes a day
    // later (as often as needed, within a week) rather than the club playing twice. That is the calendar
    // doing its work, so it is a note; only a leg still clashing a week on is an error.
    private static void MoveOffClash(Schedule schedule, Fixture leg)
    {
        string Time(DateTime t) => t.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        for (int tries = 0; tries < 7 && Clashes(schedule, leg); tries++)
        {
            DateTime from = leg.Time;
            schedule.RemoveFixture(leg, from);
            schedule.AddFixture(leg, from.AddDays(1), true);
            Debug.Log("Season::ProcessLeaguePlayoffs() - play-off leg " + Club.GetName(leg.clubid[0]) + " v " + Club.GetName(leg.clubid[1])
                + " clashed at " + Time(from) + "; moved a day on");
        }
        if (Clashes(schedule, leg))
            Debug.LogError("Season::ProcessLeaguePlayoffs() - play-off leg " + Club.GetName(leg.clubid[0]) + " v " + Club.GetName(leg.clubid[1])
                + " still clashes at " + Time(leg.Time) + " a week on");
    }

    private static bool Clashes(Schedule schedule, Fixture leg)
    {
        var set = schedule.getFixtureSetForDate(leg.Time, false);
        if (set == null) return false;
        foreach (var other in set.Fixtures)
            if (!ReferenceEquals(other, leg) && (Fixture.IsFixtureForClub(other, leg.clubid[0]) || Fixture.IsFixtureForClub(other, leg.clubid[1])))
                return true;
        return false;
    }

    private static void Pair(Fixture fixture, short home, short away)
    {
        fixture.clubid[0] = home;
        fixture.clubid[1] = away;
        fixture.stadiumid = Club.GetStadiumDataID(home);
    }
}
