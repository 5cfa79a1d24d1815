namespace kv19;

/// <summary>
/// The match-day screens over the loaded world without changing it: a made-up fixture of the user's club
/// against the next club of his division, put into the calendar only while a screen is drawn from it.
/// </summary>
public static class MatchdayDemos
{
    private static Game World => Game.GetInstance();

    private static short User => World.GetCurrentUserClubID();

    // The club after the user's in his division's list.
    private static short Opponent()
    {
        LeagueData? league = World.g_LeagueData.Values.FirstOrDefault(l => l.ClubIDs.Contains(User));
        return league == null || league.ClubIDs.Count < 2 ? User : league.ClubIDs[(league.ClubIDs.IndexOf(User) + 1) % league.ClubIDs.Count];
    }

    private static Fixture MadeUp(short home, short away, bool played, int homeGoals, int awayGoals)
    {
        Game game = World;
        int league = game.g_LeagueData.FirstOrDefault(kv => kv.Value.ClubIDs.Contains(home)).Key;
        var f = new Fixture
        {
            clubid = new[] { home, away }, countryid = game.ManagedCountry, competitiontype = Constants.CONST_COMPETITION_TYPE_LEAGUE,
            competitionid = league, stadiumid = Club.GetStadiumDataID(home), Time = game.CurrentDate.Date.AddHours(15),
        };
        // The sheets the match itself would pick: the user's from his tactics, the other side's by its manager.
        Team[] sides = game.PickFixtureSides(f, f.Time);
        f.formation = new[] { new Formation { clubid = home, formationid = sides[0].formationid }, new Formation { clubid = away, formationid = sides[1].formationid } };
        int[] h = sides[0].lineup, a = sides[1].lineup;
        Array.Copy(h, f.tm1_playerid, 18);
        Array.Copy(a, f.tm2_playerid, 18);
        if (!played) return f;
        f.score = new[] { (byte)homeGoals, (byte)awayGoals };
        f.possession = new byte[] { 56, 44 };
        f.shotsongoal = new byte[] { 12, 9 };
        f.shotsontarget = new byte[] { 5, 3 };
        f.corners = new byte[] { 6, 4 };
        f.attendance = 18_452;
        for (int i = 0; i < 18; i++)
        {
            bool starter = i < 11;
            f.tm1_performance[i] = (byte)(starter || i == 11 ? 5 + (i * 7) % 5 : 0);
            f.tm2_performance[i] = (byte)(starter ? 4 + (i * 3) % 5 : 0);
            f.tm1_timefinished[i] = f.tm2_timefinished[i] = (short)(starter ? 90 : 0);
        }
        int[] minutes = { 23, 78, 88 };
        for (int g = 0; g < homeGoals; g++) f.goal.Add(new Goal { playerid = h[10 - g], time = minutes[g % 3], type = g == 1 ? Constants.CONST_GOALTYPE_PENALTY : 0 });
        for (int g = 0; g < awayGoals; g++) f.goal.Add(new Goal { playerid = a[9 - g], time = 51 + 20 * g });
        if (homeGoals > 0) f.assist.Add(new Assist { playerid = h[8], time = 23 });
        f.yellow.Add(new GameEvent { playerid = a[4], time = 37 });
        f.yellow.Add(new GameEvent { playerid = h[3], time = 61 });
        f.sub.Add(new Sub { playeronid = h[11], playeroffid = h[7], time = 65 });
        f.tm1_timestarted[11] = 65;
        f.tm1_timefinished[7] = 65;
        f.injury.Add(new Injury { playerid = a[2], time = 70 });
        // Chosen by the game's own rule from the ratings above, as after a played match.
        f.manofmatch = game.FindSeMoM(f);
        return f;
    }

    // The set is in the calendar only while the action draws from it.
    private static void WithSet(FixtureSet set, Action<int> draw)
    {
        FixtureSetList sets = World.g_season.Schedule.schedule;
        sets.Add(set);
        try { draw(sets.Count - 1); }
        finally { sets.List.Remove(set); }
    }

    public static void Report() => UI.GetInstance().ChangeScreen(Constants.MATCH_REPORT_SCREEEN,
        new MatchReportScreenStackOpts { fixture = MadeUp(User, Opponent(), true, 2, 1) });

    public static void ReportTeam()
    {
        Report();
        UI.screens[Constants.MATCH_REPORT_SCREEEN].Get<MatchReportScreen>()?.ShowMatchReportTab(MatchReportScreen.HOME_STATS_TAB);
    }

    public static void ReportDialog() => ModalController.Instance.ShowMatchReportModal(new MatchReportScreenStackOpts { fixture = MadeUp(User, Opponent(), true, 2, 1) });

    public static void Preview()
    {
        Game game = World;
        Fixture f = MadeUp(User, Opponent(), false, 0, 0);
        (Team[] sheets, Fixture? next) = (game.g_tm, game.g_matchday_nextfix);
        try
        {
            // The match's own pick, as the match day prepares it: the preview shows the side the tactics screen sets.
            game.g_tm = game.PickFixtureSides(f, f.Time);
            game.g_matchday_nextfix = f;
            // On the desktop the match day keeps the menu and the top bar around its screens.
            if (Game.isDesktop) UI.GetInstance().DrawInGameUI();
            UI.GetInstance().ChangeScreen(Constants.MATCH_PREVIEW_SCREEEN, new MatchPreviewScreenStackOpts { homeLineup = game.g_tm[0].lineup, awayLineup = game.g_tm[1].lineup });
        }
        finally { (game.g_tm, game.g_matchday_nextfix) = (sheets, next); }
    }

    // The user's result and more of his division, one still to come. League matches end in ninety minutes: none
    // of them carries a shoot-out.
    private static FixtureSet Day(bool played)
    {
        LeagueData? league = World.g_LeagueData.Values.FirstOrDefault(l => l.ClubIDs.Contains(User));
        List<short> others = league?.ClubIDs.Where(c => c != User && c != Opponent()).ToList() ?? new List<short>();
        var set = new FixtureSet { Date = World.CurrentDate.Date.AddHours(15) };
        set.Fixtures.Add(MadeUp(User, Opponent(), played, 2, 1));
        for (int i = 0; i + 1 < others.Count && i < 6; i += 2)
        {
            set.Fixtures.Add(MadeUp(others[i], others[i + 1], played, i % 3, (i / 2) % 2));
        }
        return set;
    }

    public static void Results() => DayScreen(Day(true));

    public static void Fixtures() => DayScreen(Day(false));

    private static void DayScreen(FixtureSet set)
    {
        // As the preview: on the desktop the match day's results and fixtures stand inside the menu and the top
        // bar, whose Continue moves the day on.
        if (Game.isDesktop) UI.GetInstance().DrawInGameUI();
        WithSet(set, index =>
            UI.GetInstance().ChangeScreen(Constants.MATCHDAY_RESULTS_SCREEN, new MatchdayResultsFixturesScreenStackOpts { scheduleIndex = index }));
    }

    // The report on the user's next fixture of the career, with the message's parameters as the morning's
    // message posts them: a made-up fixture would show one club's name over another's side.
    public static void ScoutReport()
    {
        Fixture? f = World.GetNextFixture(User)?.fixture;
        if (f == null) return;
        short opponent = f.clubid[0] == User ? f.clubid[1] : f.clubid[0];
        var culture = Helpers.GetCulture();
        object?[] p = { f.clubid[0], f.clubid[1], f.Time.ToString("ddd dd MMM yyyy", culture), f.Time.ToString("HH:mm", culture), f.stadiumid, f.competitiontype, (byte)0 };
        ModalController.Instance.ShowNextMatchPreviewModal(opponent, p);
    }
}
