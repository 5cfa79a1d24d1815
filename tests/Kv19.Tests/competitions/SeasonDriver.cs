using System.Globalization;

namespace kv19.Tests;

/// <summary>
/// Drives a world's competitions through whole seasons without the day loop: the clock steps by the
/// hour and, at the hours the day loop uses, runs the season roll-over (1:00 on the 1st: the ending
/// season's log applied, then the next season set up), the season-log check (2:00), the domestic cup
/// draws (12:00, Sundays main cups, Thursdays second cups), the continental starts (1:00 on the 1st)
/// and draws (20:00; the user's play-off draw at 1:00), and then brings the calendar up to date
/// every hour; the user's own fixture is played at its kick-off through the same result step. Results
/// come from <see cref="SeededResultSource"/> unless a test installs a script on <see cref="Results"/>.
/// It records every end of season and roll-over, and checks after each reseeding routine that the
/// game's generator is as it found it. Typical use:
/// <code>
/// var d = SeasonDriver.Small();            // Game.instance is the new world, first seasons set up
/// d.RunSeasons(3);                         // until three roll-overs of every country have happened
/// Assert.All(d.Ends, e => ...);
/// </code>
/// </summary>
internal sealed class SeasonDriver
{
    public Game Game { get; }
    public SeededResultSource Results { get; } = new();

    /// <summary>An end of season as it happened: the country, its season id and the date.</summary>
    public readonly record struct SeasonEvent(int Country, string SeasonID, DateTime Date);

    public List<SeasonEvent> Ends { get; } = new();
    public List<SeasonEvent> RollOvers { get; } = new();

    /// <summary>Runs just before a country's roll-over applies its log (the ending season's id).</summary>
    public Action<int, string>? BeforeRollOver { get; set; }

    /// <summary>Runs just after a country's new season is set up (the new season's id).</summary>
    public Action<int, string>? AfterRollOver { get; set; }

    /// <summary>Runs after every hour's work.</summary>
    public Action? EveryHour { get; set; }

    public SeasonDriver(Game game, short managedClub = 0)
    {
        Game = game;
        Game.instance = game;
        // The division rating cache is process-wide; a new world must not read the last one's.
        LeagueData.LeagueRatingCache.Clear();
        game.ResultStep = Results;
        if (game.StartDate == DateTime.MinValue) game.StartDate = game.CurrentDate;
        if (game.ChosenCountries.Count == 0) game.ChosenCountries.AddRange(GeneratedCalendars.Countries(game));
        // As a new game does: competitions none of whose countries is chosen are dropped.
        foreach (int id in game.g_continentalCompetitions.Keys.ToArray())
            if (!game.g_continentalCompetitions[id].associations.Any(a => game.ChosenCountries.Contains(a.associd)))
                game.g_continentalCompetitions.Remove(id);
        if (managedClub != 0)
        {
            game.ManagedClub = new[] { new ManagedClub { ClubID = managedClub, AssociationID = Club.GetAssociationID(managedClub) } };
            game.ManagedCountry = Club.GetAssociationID(managedClub);
        }
    }

    /// <summary>The small generated world; the user manages the first club of the first country.</summary>
    public static SeasonDriver Small(int seed = 7) => WithUser(GeneratedCalendars.Small(seed));

    /// <summary>The shipped full world, every country with a league chosen.</summary>
    public static SeasonDriver Full(int seed = 7) => WithUser(GeneratedCalendars.Full(seed));

    private static SeasonDriver WithUser(Game game)
    {
        int first = GeneratedCalendars.Countries(game)[0];
        short club = Association.GetTopDivision(first)!.ClubIDs[0];
        return new SeasonDriver(game, club);
    }

    /// <summary>Steps hour by hour until every chosen country has rolled over this many more times.</summary>
    public void RunSeasons(int rollOvers)
    {
        var target = new Dictionary<int, int>();
        foreach (int c in Game.ChosenCountries) target[c] = RollOvers.Count(r => r.Country == c) + rollOvers;
        DateTime limit = Game.CurrentDate.AddYears(rollOvers + 1);
        while (Game.ChosenCountries.Any(c => RollOvers.Count(r => r.Country == c) < target[c]))
        {
            Assert.True(Game.CurrentDate < limit, "seasons did not roll over by " + limit.ToString("s", CultureInfo.InvariantCulture));
            StepHour();
        }
    }

    /// <summary>Steps hour by hour up to and including the date.</summary>
    public void RunUntil(DateTime date)
    {
        while (Game.CurrentDate < date) StepHour();
    }

    public void StepHour()
    {
        var game = Game;
        game.CurrentDate = game.CurrentDate.AddHours(1);
        DateTime now = game.CurrentDate;
        // Each hour stands for one press of Continue, which lets the press ask again.
        RandomEvent.MEDIA_QUESTION_SENT_TODAY = false;
        int hour = now.Hour;

        if (hour == 1 && now.Day == 1) RollOverSeasons();
        if (hour == 1) UsersPlayoffDraw();
        if (hour == 2) SeasonLogCheck();
        if (hour == 12) CupDraws();
        if (hour == Constants.CONST_CONTINENTAL_CUP_DRAW_HOUR_OF_DAY) ContinentalDraws();

        var season = game.g_season;
        int before = game.Random.GetSeed();
        int ended = season.CountriesBetweenSeasons.Count;
        bool userCountryEnded = false;
        season.Schedule.BringUpToDate();
        for (int i = ended; i < season.CountriesBetweenSeasons.Count; i++)
        {
            int c = season.CountriesBetweenSeasons[i];
            Ends.Add(new SeasonEvent(c, Association.GetCurrentSeasonID(c, now), now));
            if (c == game.ManagedCountry) userCountryEnded = true;
        }
        // The end of season's morale draws for the user's squad are the only draws left unrestored.
        if (!userCountryEnded) Assert.Equal(before, game.Random.GetSeed());

        PlayUsersFixture();
        EveryHour?.Invoke();
    }

    private void PlayUsersFixture()
    {
        var game = Game;
        short user = game.GetCurrentUserClubID();
        if (user == 0) return;
        var set = game.g_season.Schedule.getFixtureSetForDate(game.CurrentDate, false);
        if (set == null) return;
        foreach (var f in set.Fixtures.ToArray())
        {
            if (Fixture.IsPlayed(f) || !Fixture.IsFixtureForClub(f, user) || f.clubid[0] == 0 || f.clubid[1] == 0) continue;
            int saved = game.Random.GetSeed();
            try
            {
                game.Random.SetSeed(Schedule.FixtureSeed(game.Seed, set.Date, f.clubid[0], f.clubid[1]));
                game.ResultStep!.Play(f, game.CurrentDate);
            }
            finally
            {
                game.Random.SetSeed(saved);
            }
        }
    }

    private void RollOverSeasons()
    {
        var game = Game;
        DateTime d = game.CurrentDate.AddHours(-2);
        foreach (int a in game.ChosenCountries.ToArray())
        {
            var top = Association.GetTopDivision(a);
            if (top == null || top.SeasonOneStart != game.CurrentDate.Month) continue;
            var ids = Association.GetAllSeasonIDsForDate(a, d);
            string s = ids.Count == 0 ? "" : ids[^1];
            if (s.Length == 0) continue;
            BeforeRollOver?.Invoke(a, s);
            if (Season.SeasonLogExists(a, s)) Season.ProcessSeasonLog(a, Season.CreateOrGetSeasonLog(a, s));
            string n = Season.GetNextSeasonID(s);
            int before = game.Random.GetSeed();
            Season.Init(n, game.g_season, a, Association.GetSeasonStartDate(a, n), false);
            Assert.Equal(before, game.Random.GetSeed());
            RollOvers.Add(new SeasonEvent(a, n, game.CurrentDate));
            AfterRollOver?.Invoke(a, n);
        }
        Helpers.calculateTableEntries();

        // Competitions about to begin are started for their continent's season a month on.
        int month = game.CurrentDate.Month;
        foreach (var pair in game.g_continentalCompetitions.ToArray())
        {
            var comp = pair.Value;
            if (pair.Key == 4 || comp.startmonth != month + (pair.Key <= 1 ? 2 : 1)) continue;
            string s = ContinentalComp.GetSeasonIDForStart(pair.Key, d);
            if (s.Length > 0 && comp.SeasonID != s) InitContinental(comp, s);
        }
    }

    private void InitContinental(ContinentalComp comp, string seasonID)
    {
        comp.Init(seasonID);
        ContinentalInits.Add(new SeasonEvent(comp.competitionid, seasonID, Game.CurrentDate));
    }

    /// <summary>Every start of a continental competition: its id (in the country slot), season id and date.</summary>
    public List<SeasonEvent> ContinentalInits { get; } = new();

    private void UsersPlayoffDraw()
    {
        short user = Game.GetCurrentUserClubID();
        if (user == 0) return;
        foreach (var comp in Game.g_continentalCompetitions.Values)
            if (comp.Status == ContinentalCompStatus.AwaitingPlayoffDraw && comp.qualifiers.InCup.Contains(user))
            {
                comp.DrawPlayoffRound(comp.SeasonID);
                comp.qualifiers.CurrentRound = 2;
            }
    }

    private void ContinentalDraws()
    {
        var game = Game;
        foreach (var pair in game.g_continentalCompetitions.ToArray())
        {
            var comp = pair.Value;
            int before = game.Random.GetSeed();
            switch (comp.Status)
            {
                case ContinentalCompStatus.GroupStageComplete: ContinentalComp.DrawCupFromGroups(pair.Key); break;
                case ContinentalCompStatus.AwaitingCupDraw:
                    ContinentalComp.DrawNextRound(pair.Key, comp.SeasonID, comp.CurrentCupTurnID);
                    Assert.Equal(before, game.Random.GetSeed());
                    break;
                case ContinentalCompStatus.AwaitingPlayoffDraw:
                    comp.DrawPlayoffRound(comp.SeasonID);
                    Assert.Equal(before, game.Random.GetSeed());
                    break;
                case ContinentalCompStatus.NotInitialised:
                    if (pair.Key == 4) break;
                    string s = ContinentalComp.GetSeasonIDForStart(pair.Key, game.CurrentDate);
                    if (s.Length > 0) InitContinental(comp, s);
                    break;
            }
        }
    }

    private void SeasonLogCheck()
    {
        var game = Game;
        var season = game.g_season;
        foreach (int a in season.CountriesBetweenSeasons.ToArray())
        {
            var ids = Association.GetAllSeasonIDsForDate(a, game.CurrentDate);
            if (ids.Count == 0 || Season.SeasonLogExists(a, ids[^1])) continue;
            game.processEndOfSeasonErrorLogMessage = "Season log never got created for countryID "
                + a.ToString(CultureInfo.InvariantCulture) + " in Season::ProcessEndOfSeason()";
            game.showErrorReportBugModal = true;
            season.CountriesBetweenSeasons.Remove(a);
            Season.ProcessEndOfSeason(a);
        }
    }

    private void CupDraws()
    {
        var game = Game;
        var day = game.CurrentDate.DayOfWeek;
        if (day != DayOfWeek.Sunday && day != DayOfWeek.Thursday) return;
        if (game.GetCurrentUserClubID() == 0) return;
        foreach (var cup in game.g_season.Cups.ToArray())
        {
            if (!cup.DrawIsDue) continue;
            if ((cup.CompetitionID == 0 && day == DayOfWeek.Sunday) || (cup.CompetitionID == 1 && day == DayOfWeek.Thursday))
                Cup.DrawNextRound(cup.AssocID, game.g_season, cup);
        }
    }
}
