namespace kv19;

// The match-day flow as the day loop sees it: one step per fixture hour, and the instant path that
// settles the user's fixture without the match screens.
public static partial class Matchday
{
    /// <summary>
    /// The user's fixture is settled by the calendar's result step as soon as it kicks off, without the
    /// match screens (the unattended runs of the debug tools and the season driver).
    /// </summary>
    public static bool InstantResults;

    private static Game World => Game.instance ?? throw new InvalidOperationException("Matchday - no game is loaded");

    /// <summary>
    /// One step of the match-day flow. Off a match day: with the user's fixture kicking off now the time
    /// is locked and the fixture noted (true), unless results are instant, when it is played at once;
    /// otherwise due fixtures are played (false). Bringing up to date plays the rest, moves the clock two
    /// hours on, saves and finishes; finishing unlocks the time. Any other position waits for the player.
    /// </summary>
    public static bool Process()
    {
        Game game = World;
        switch (game.g_matchday_flowpos)
        {
            case Constants.CONST_MATCHDAY_FLOW_POS_OFF:
            {
                short user = game.GetCurrentUserClubID();
                Fixture? mine = user == 0 ? null : game.ClubHasUnplayedMatchNow(user, game.CurrentDate);
                if (mine != null && !InstantResults)
                {
                    game.timeLocked = true;
                    game.g_matchday_nextfix = mine;
                    return true;
                }
                if (mine != null) PlayInstant(game, mine);
                game.g_season.Schedule.BringUpToDate();
                return false;
            }
            case Constants.CONST_MATCHDAY_FLOW_POS_BRINGUPTODATE:
                game.g_season.Schedule.BringUpToDate();
                game.CurrentDate = game.CurrentDate.AddHours(2);
                Save.SaveData(Save.currentSlot, false);
                game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_FINISH;
                return true;
            case Constants.CONST_MATCHDAY_FLOW_POS_FINISH:
                game.timeLocked = false;
                game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_BREAKOUT;
                return true;
            default:
                return true;
        }
    }

    // The user's fixture goes through the same result step and seed as every other fixture of its set.
    private static void PlayInstant(Game game, Fixture fixture)
    {
        IFixtureResultStep? step = game.ResultStep;
        if (step == null) return;
        game.g_matchday_nextfix = fixture;
        int saved = game.Random.GetSeed();
        game.g_matchday_saveseed = saved;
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
        ProcessAfterMatchDay();
    }

    /// <summary>
    /// After the user's fixture: the manager's record takes the result (a win earns its points and toast;
    /// friendlies count for the points only). Nothing without a noted, played fixture or a manager.
    /// </summary>
    public static void ProcessAfterMatchDay()
    {
        Game game = World;
        Fixture? f = game.g_matchday_nextfix;
        short user = game.GetCurrentUserClubID();
        if (f == null || !Fixture.IsPlayed(f) || user == 0 || game.ManagedProfile == null) return;
        bool home = f.clubid[0] == user;
        if (!home && f.clubid[1] != user) return;
        int own = f.score[home ? 0 : 1], other = f.score[home ? 1 : 0];
        var outcome = own > other ? ManagerProfile.MatchOutcome.Win : own == other ? ManagerProfile.MatchOutcome.Draw : ManagerProfile.MatchOutcome.Loss;
        game.ManagedProfile.AfterManagedMatch(home ? f.clubid[1] : f.clubid[0], outcome, f.competitiontype != Constants.CONST_COMPETITION_TYPE_FRIENDLY);
    }
}
