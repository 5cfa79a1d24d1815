namespace kv19;

// The match-day flow: one step per press of Continue, from the day's fixtures through the tactics
// check and the preview to the user's match, the rest of the day's fixtures, the save and back.
public static partial class Matchday
{
    /// <summary>
    /// The user's fixture is settled by the calendar's result step as soon as it kicks off, without the
    /// match screens (the unattended runs of the debug tools and the season driver).
    /// </summary>
    public static bool InstantResults;

    /// <summary>
    /// Whether a match can be watched at all. Until the match view sets it, every user fixture is played
    /// instantly whatever the club's match-day setting says.
    /// </summary>
    public static bool MatchViewAvailable;

    /// <summary>The line-up check's answer: a failure carries the translated reason, or an empty one when the player was sent elsewhere.</summary>
    public sealed class TacticsValid
    {
        public bool success;
        public string reason = "";
    }

    private static Game World => Game.instance ?? throw new InvalidOperationException("Matchday - no game is loaded");

    /// <summary>
    /// Whether the user's fixture of this match day is watched in the match scene rather than played
    /// instantly: the view must exist, the developer tools must not be fast-forwarding and the club must
    /// not have chosen instant results.
    /// </summary>
    public static bool IsWatched()
    {
        Game game = World;
        return MatchViewAvailable && !game.DEBUG_TOOLS_PROCESSING && game.GetCurrentUserClub() is { MatchdayType: not Constants.MATCHDAY_ENGINE_QUICK };
    }

    /// <summary>
    /// Runs the step of the current flow position; true when the day loop must stop and show the screen
    /// now current. A step that falls into another runs it in the same call.
    /// </summary>
    public static bool Process()
    {
        Game game = World;
        int pos = game.g_matchday_flowpos;
        switch (pos)
        {
            case Constants.CONST_MATCHDAY_FLOW_POS_OFF: return Off(game);
            case Constants.CONST_MATCHDAY_FLOW_POS_FIXTURES: return Fixtures(game);
            case Constants.CONST_MATCHDAY_FLOW_POS_PREVIEW:
                game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_TACTICS;
                return Tactics(game);
            case Constants.CONST_MATCHDAY_FLOW_POS_TACTICS: return Tactics(game);
            case Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY_TYPE_SELECTA: return Preview(game);
            case Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY: return PlayUsersFixture(game);
            case Constants.CONST_MATCHDAY_FLOW_POS_PLAY:
                game.g_bringUpToDate = false;
                // Only a fixture that is really watched keeps time running here: without the match view a
                // club set to watch still gets its result at once.
                return !(IsWatched() && game.GetCurrentUserClub()?.MatchdayType == Constants.MATCHDAY_ENGINE_2DPITCH);
            case Constants.CONST_MATCHDAY_FLOW_POS_BRINGUPTODATE: return BringUpToDate(game);
            case Constants.CONST_MATCHDAY_FLOW_POS_FINISH:
                game.g_bringUpToDate = false;
                game.timeLocked = false;
                game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_BREAKOUT;
                return true;
            default:
                return true;
        }
    }

    private static bool Off(Game game)
    {
        Schedule schedule = game.g_season.Schedule;
        if (InstantResults) return OffUnattended(game, schedule);
        if (schedule.UnplayedMatchExistsForDisplay())
        {
            LocateUsersFixture(game);
            game.timeLocked = true;
            return true;
        }
        if (schedule.UnplayedScheduleDate != DateTime.MinValue && schedule.UnplayedScheduleDate <= game.CurrentDate.AddHours(-2))
            schedule.BringUpToDate();
        return false;
    }

    // Unattended: the user's fixture is played with the rest of its set, under the same seed rule.
    private static bool OffUnattended(Game game, Schedule schedule)
    {
        short user = game.GetCurrentUserClubID();
        Fixture? mine = user == 0 ? null : game.ClubHasUnplayedMatchNow(user, game.CurrentDate);
        if (mine != null) PlayUnattended(game, mine);
        schedule.BringUpToDate();
        return false;
    }

    private static bool Fixtures(Game game)
    {
        if (!OnShow(game, Constants.MATCHDAY_RESULTS_SCREEN))
        {
            Show(Constants.MATCHDAY_RESULTS_SCREEN, new MatchdayResultsFixturesScreenStackOpts { scheduleIndex = game.g_season.Schedule.GetUnplayedScheduleIndex() });
            return true;
        }
        if (game.g_matchday_nextfix == null) LocateUsersFixture(game);
        if (game.g_matchday_nextfix == null)
        {
            game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_BRINGUPTODATE;
            Process();
            return true;
        }
        if (game.g_matchday_nextfix.competitiontype == Constants.CONST_COMPETITION_TYPE_FRIENDLY)
        {
            game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_TACTICS;
            Process();
            return true;
        }
        game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_PREVIEW;
        game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_TACTICS;
        return Tactics(game);
    }

    private static bool Tactics(Game game)
    {
        LocateUsersFixture(game);
        if (!OnShow(game, Constants.TACTICS_SCREEN))
        {
            Show(Constants.TACTICS_SCREEN, false);
            return true;
        }
        TacticsValid check = ValidateTactics();
        if (!check.success && !game.DEBUG_TOOLS_PROCESSING)
        {
            if (check.reason.Length > 0) Helpers.ShowToast(check.reason);
            return true;
        }
        game.g_matchday_flowpos = IsWatched() ? Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY_TYPE_SELECTA : Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY;
        return Preview(game);
    }

    // The preview step; an instant result comes here too (at position 4) to show the preview once.
    private static bool Preview(Game game)
    {
        LocateUsersFixture(game);
        if (!OnShow(game, Constants.MATCH_PREVIEW_SCREEEN))
        {
            if (!game.g_loadingSaveGame && game.g_matchday_nextfix != null) PrepareUsersFixture(game, game.g_matchday_nextfix);
            Show(Constants.MATCH_PREVIEW_SCREEEN, new MatchPreviewScreenStackOpts { homeLineup = game.g_tm[0].lineup, awayLineup = game.g_tm[1].lineup });
            return true;
        }
        game.g_matchday_saveseed = game.Random.GetSeed();
        game.g_fixtureTime = game.CurrentDate;
        game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY;
        return PlayUsersFixture(game);
    }

    /// <summary>
    /// Prepares the user's fixture once: sheets, bans served and the crowd. Coming back to the preview,
    /// or playing after it, finds the fixture prepared and keeps its sheets; so does a game saved after
    /// the preview and loaded again, whose saved sheets are those of this fixture's two clubs.
    /// </summary>
    private static void PrepareUsersFixture(Game game, Fixture fixture)
    {
        if (ReferenceEquals(game.g_matchday_prepared, fixture)) return;
        if (game.g_matchday_prepared == null && game.g_tm[0].clubid == fixture.clubid[0] && game.g_tm[1].clubid == fixture.clubid[1]
            && game.g_tm[0].lineup[0] != 0)
        {
            game.g_matchday_prepared = fixture;
            return;
        }
        game.PreFixture(fixture, game.CurrentDate);
        game.g_matchday_prepared = fixture;
    }

    private static bool PlayUsersFixture(Game game)
    {
        game.g_matchday_saveseed = game.Random.GetSeed();
        game.g_fixtureTime = game.CurrentDate;
        Fixture? fixture = game.g_matchday_nextfix;
        if (fixture == null)
        {
            Debug.LogError("Matchday::Process() - no user fixture to play; the rest of the day is played");
            game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_BRINGUPTODATE;
            return true;
        }
        PrepareUsersFixture(game, fixture);
        if (IsWatched())
        {
            if (Constants.LIVE_SCORES_ENABLED)
            {
                game.g_season.Schedule.BringUpToDate();
                if (game.g_LiveScores == null) game.g_LiveScores = new List<LiveScoresOutput>();
                else SortLiveScores(game.g_LiveScores);
            }
            game.LoadFixtureToSE(fixture, game.g_fixtureTime, game.g_matchday_saveseed);
            game.ReturningFromMatchday = true;
            if (SceneManager.ActiveScene.Name != "Match")
            {
                if (game.widget != null) SceneManager.DontDestroyOnLoad(game.widget);
                SceneManager.LoadScene(2);
            }
            return true;
        }
        EngineQuick.PlayFixture(fixture, game.CurrentDate);
        ProcessAfterMatchDay();
        return true;
    }

    // Stable: events of one minute keep the order the fixtures were played in.
    private static void SortLiveScores(List<LiveScoresOutput> list)
    {
        LiveScoresOutput[] sorted = list.OrderBy(e => e.eventTime).ToArray();
        list.Clear();
        list.AddRange(sorted);
    }

    private static bool BringUpToDate(Game game)
    {
        Schedule schedule = game.g_season.Schedule;
        Helpers.calculateTableEntries();
        schedule.BringUpToDate();
        RunMissedFixtures();
        game.CurrentDate = game.CurrentDate.AddHours(2);
        Show(Constants.MATCHDAY_RESULTS_SCREEN, new MatchdayResultsFixturesScreenStackOpts { scheduleIndex = schedule.GetPlayedScheduleIndex() });
        game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_FINISH;
        Helpers.calculateTableEntries();
        ScheduleNextMatchReminders();
        if (game.g_matchday_nextfix != null)
        {
            game.g_matchday_nextfix = null;
            game.g_matchday_prepared = null;
            if (!game.DEBUG_TOOLS_PROCESSING) Save.SaveData(Save.currentSlot, true);
            CheckManagedPlayerAvailability(null);
        }
        return true;
    }

    /// <summary>
    /// The user's fixture of this match day: his first unplayed fixture today, provided he also has one
    /// in the set kicking off right now. Left as it was otherwise.
    /// </summary>
    public static void LocateUsersFixture(Game game)
    {
        short user = game.GetCurrentUserClubID();
        Fixture? today = game.ClubHasUnplayedMatchToday(user);
        Fixture? now = game.ClubHasUnplayedMatchNow(user, game.CurrentDate);
        if (today != null && now != null) game.g_matchday_nextfix = today;
    }

    // A step's screen counts as on show when the shell shows it; without a shell nothing is on show, so
    // a run without screens waits at the fixtures (unattended runs take the instant shortcut instead).
    private static bool OnShow(Game game, int screen) => UI.instance is { } ui && ui.g_currentscreen == screen;

    private static void Show(int screen, object? opts) => UI.instance?.ChangeScreen(screen, opts);

    /// <summary>
    /// The line-up check before the match: every slot filled, substitutes included (an empty one sends
    /// the player to the squad screen), and nobody injured or banned for the next fixture's competition.
    /// </summary>
    public static TacticsValid ValidateTactics()
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        NextFixtureInfo? next = game.GetNextFixture(user);
        int compType = next?.fixture?.competitiontype ?? -1;
        int compID = next?.fixture?.competitionid ?? -1;
        int[] lineUp = game.GetCurrentUserClub()?.currentTactics.lineUp ?? Array.Empty<int>();
        for (int i = 0; i < lineUp.Length; i++)
        {
            int p = lineUp[i];
            if (p == 0)
            {
                Helpers.ShowToast(Translation.GetText("invalid-lineup"));
                Show(Constants.SQUAD_SCREEN, false);
                return new TacticsValid { success = false, reason = "" };
            }
            if (Player.IsInjured(p, game.CurrentDate) || Player.IsSuspended(p, Player.GetAssociationID(p), compType, compID))
                return new TacticsValid { success = false, reason = Translation.GetText("tact-submit-inj-suspended-err") };
        }
        return new TacticsValid { success = true, reason = "" };
    }

    /// <summary>
    /// Run by the day loop at 11:00: with an unplayed fixture of the user's club today, the media ask
    /// about it (true); otherwise nothing (false).
    /// </summary>
    public static bool BuildUpProcess()
    {
        Game game = World;
        Fixture? today = game.ClubHasUnplayedMatchToday(game.GetCurrentUserClubID());
        if (today == null) return false;
        RandomEvent.SendMediaQuestion(RandomEvent.QuestionType.NextFixture, today, -1, -1, -1, -1);
        return true;
    }

    /// <summary>
    /// With fixtures of the user's association still unplayed at the current time, back to the fixtures
    /// (the user's fixture) or to bringing the day up to date, the calendar to be brought up again;
    /// otherwise one step on.
    /// </summary>
    public static void MultipleFixtureTimes(bool managedFixture)
    {
        Game game = World;
        int assoc = Club.GetAssociationID(game.GetCurrentUserClubID());
        if (game.AssociationHasUnplayedMatch(assoc, game.CurrentDate))
        {
            game.g_matchday_flowpos = managedFixture ? Constants.CONST_MATCHDAY_FLOW_POS_FIXTURES : Constants.CONST_MATCHDAY_FLOW_POS_BRINGUPTODATE;
            game.g_bringUpToDate = true;
        }
        else game.g_matchday_flowpos++;
    }

    // The user's fixture goes through the same result step and seed as every other fixture of its set;
    // the after-match bookkeeping follows without the report screen.
    private static void PlayUnattended(Game game, Fixture fixture)
    {
        IFixtureResultStep? step = game.ResultStep;
        if (step == null) return;
        game.g_matchday_nextfix = fixture;
        int saved = game.Random.GetSeed();
        try
        {
            game.Random.SetSeed(Schedule.FixtureSeed(game.Seed, game.CurrentDate, fixture.clubid[0], fixture.clubid[1]));
            step.Play(fixture, game.CurrentDate);
        }
        finally
        {
            game.Random.SetSeed(saved);
        }
        game.g_season.Schedule.Changed();
        RecordUsersResult(game, fixture);
        game.g_matchday_nextfix = null;
        game.g_matchday_prepared = null;
        CheckManagedPlayerAvailability(null);
    }
}
