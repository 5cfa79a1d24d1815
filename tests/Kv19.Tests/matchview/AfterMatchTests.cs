/*
 * Brings a fresh game to the user's match day, leaves the fixture as a played match and checks
 * what closing it does. The usual order is ToKickOff, then saving the generator's seed, then
 * Finish, which changes that seed, then storing the saved seed in g_matchday_saveseed and calling
 * Matchday.ProcessAfterMatchDay. Further tests press on through the rest of the day, top up an
 * injured squad and run missed fixtures. The save slot and the scheduled notifications are static,
 * so Dispose resets them after each test.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.matchview;

/// <summary>Closing the user's match as the return from the match scene does: the record, the prompts, the generator.</summary>
public sealed class AfterMatchTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the temporary save folder is in place before
    /// the game world is started.
    /// </summary>
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(seed: 7);
    private readonly UiHarness h;

    public AfterMatchTests()
    {
        h = UiHarness.Start(game: game);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
        // The day's flow saves the game, so a slot has to be chosen; Dispose puts it back to -1.
        Save.currentSlot = 0;
    }

    public void Dispose()
    {
        Save.currentSlot = -1;
        NotificationController.Scheduled.Clear();
        h.Dispose();
        dir.Dispose();
    }

    private short User => game.GetCurrentUserClubID();

    // The flow at the point of playing the user's fixture: prepared, preview shown.
    private Fixture ToKickOff(bool friendly)
    {
        // The limit on presses turns a flow that never reaches the wanted match into an exception
        // instead of an endless loop.
        for (int press = 0; press < 1500; press++)
        {
            // An invalid line-up is replaced before continuing from the tactics step.
            if (game.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_TACTICS && !Matchday.ValidateTactics().success) MatchdayFlowTests.PickUsersSide(game);
            game.PressContinue();
            Fixture? mine = game.g_matchday_nextfix;
            // A match day of the other kind is not returned; the loop presses on through it until
            // a friendly or a competitive match turns up, as asked.
            if (mine != null && game.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY
                && (mine.competitiontype == Constants.CONST_COMPETITION_TYPE_FRIENDLY) == friendly) return mine;
        }
        throw new InvalidOperationException("no such match day");
    }

    // The match as the match scene leaves it: a score and the statistics that mark it played.
    private void Finish(Fixture f, int own, int other)
    {
        bool home = f.clubid[0] == User;
        // The score is stored home side first, as clubid is. A user playing away who wins 2-0 is
        // therefore written as { 0, 2 }.
        f.score = new[] { (byte)(home ? own : other), (byte)(home ? other : own) };
        f.possession = new byte[] { 50, 50 };
        game.Random.SetSeed(12_345);   // the match drew from the generator
    }

    private void GamesBefore(int games)
    {
        CareerEntry entry = game.ManagedProfile!.CareerHistory[User];
        // The history is emptied so that the club total is exactly the number asked for.
        entry.seasonHistory.Clear();
        // A season's counter is a byte; more games come from earlier seasons.
        for (int season = 0; games > 0; season++)
        {
            // For 255 games this makes "old0" with 200 and "old1" with 55; for 0 games the loop
            // adds nothing.
            int n = Math.Min(games, 200);
            entry.seasonHistory["old" + season.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new SeasonHistory { gamesPlayed = (byte)n };
            games -= n;
        }
    }

    /// <summary>
    /// The prompts go by the total after the match, which is one more than before, or unchanged for
    /// a friendly. Four games and a win make 5 and ask for a rating; five games and a friendly won
    /// stay at 5 and ask too. The 255 case gives 256, which would become 0 in a byte and could then
    /// pass for a tenth or an early game.
    /// </summary>
    [Theory]
    [InlineData("the fifth game won asks for a rating", false, 4, 1, 0, true, false)]
    [InlineData("the tenth game drawn offers the social link", false, 9, 1, 1, false, true)]
    [InlineData("the third game lost offers it too", false, 2, 0, 1, false, true)]
    [InlineData("the third game won: not a fifth, still early", false, 2, 2, 0, false, true)]
    [InlineData("the seventh game won asks nothing", false, 6, 3, 1, false, false)]
    [InlineData("a friendly won after five counts as the fifth again", true, 5, 2, 0, true, false)]
    [InlineData("the 256th game is no tenth and no early one", false, 255, 0, 2, false, false)]
    public void ThePromptsFollowTheGamesAtTheClub(string name, bool friendly, int before, int own, int other, bool rate, bool social)
    {
        Fixture f = ToKickOff(friendly);
        GamesBefore(before);
        // Both flags are cleared so that a true value below can only come from closing this match.
        game.showRateAppModalOnContinue = game.showFacebookModalOnContinue = false;
        var points = (game.ManagerPoints, game.ManagerLevel);
        // The seed must be read before Finish overwrites it. Finding it again afterwards proves
        // that closing the match restored the generator from g_matchday_saveseed.
        int saved = game.Random.GetSeed();
        Finish(f, own, other);
        game.g_matchday_saveseed = saved;

        Matchday.ProcessAfterMatchDay();

        Assert.True(rate == game.showRateAppModalOnContinue, name + ": rate-app");
        Assert.True(social == game.showFacebookModalOnContinue, name + ": social");
        Assert.Equal(saved, game.Random.GetSeed());
        Assert.Equal(Constants.CONST_MATCHDAY_FLOW_POS_BRINGUPTODATE, game.g_matchday_flowpos);
        Assert.Equal(Constants.MATCH_REPORT_SCREEEN, h.CurrentScreen);
        Assert.Empty(game.screenStack);
        // A win earns the award (which may carry the manager up a level); nothing else does.
        Assert.True((own > other) == (points != (game.ManagerPoints, game.ManagerLevel)), name + ": manager points");
        Assert.Equal(before + (friendly ? 0 : 1), game.ManagedProfile!.GetGamesPlayedCurrentClubTotal());
    }

    /// <summary>
    /// The tallies start at 4 wins and 6 unbeaten. A win makes them 5 and 7, a draw 0 and 7, and a
    /// loss 0 and 0.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1, 0, 0)]
    [InlineData(1, 1, 0, 1, 0)]
    [InlineData(0, 3, 0, 0, 1)]
    public void ACompetitiveResultCountsInTheSeasonAndTheRuns(int own, int other, int wins, int draws, int losses)
    {
        Fixture f = ToKickOff(friendly: false);
        Club club = game.g_ClubData[User];
        (club.winTally, club.unbeatenTally) = (4, 6);
        // The season may have no entry before its first competitive match, in which case the
        // counts start from 0. After the match the entry must exist, so it is then read by key.
        SeasonHistory? season = game.ManagedProfile!.CareerHistory[User].seasonHistory.GetValueOrDefault(game.g_season.SeasonID);
        (int w0, int d0, int l0) = (season?.wins ?? 0, season?.draws ?? 0, season?.loses ?? 0);
        int saved = game.Random.GetSeed();
        Finish(f, own, other);
        game.g_matchday_saveseed = saved;

        Matchday.ProcessAfterMatchDay();

        season = game.ManagedProfile.CareerHistory[User].seasonHistory[game.g_season.SeasonID];
        Assert.Equal((w0 + wins, d0 + draws, l0 + losses), (season.wins, season.draws, season.loses));
        Assert.Equal(wins == 1 ? 5 : 0, club.winTally);
        Assert.Equal(losses == 1 ? 0 : 7, club.unbeatenTally);
    }

    [Fact]
    public void TheRestOfTheDaySchedulesTheRemindersOfTheNextMatch()
    {
        Fixture f = ToKickOff(friendly: false);
        game.PressContinue();   // instant result, report
        game.PressContinue();   // the rest of the day, results, save
        NextFixtureInfo next = game.GetNextFixture(User)!;
        short opponent = next.fixture!.clubid[0] == User ? next.fixture.clubid[1] : next.fixture.clubid[0];
        // The delays are 12, 24, 48 and 72 hours in seconds.
        Assert.Equal(new[] { (101, 43_200), (102, 86_400), (103, 172_800), (104, 259_200) },
            NotificationController.Scheduled.Select(n => (n.Id, n.DelaySeconds)));
        Assert.All(NotificationController.Scheduled, n =>
        {
            Assert.Contains(Club.GetName(User), n.Text);
            Assert.Contains(Club.GetName(opponent), n.Text);
            // A brace left in the text would mean that a placeholder was not filled.
            Assert.DoesNotContain("{", n.Text);
        });
        _ = f;
    }

    [Fact]
    public void TheSquadIsToppedUpToAKeeperAndEighteenOutfieldPlayersUnderItsOwnSeed()
    {
        // Everyone injured but three outfield players.
        List<int> squad = Club.GetPlayers(User);
        int kept = 0;
        foreach (int p in squad)
        {
            // Position 1 is the keeper, so each keeper is injured and the first three outfield
            // players stay fit.
            if (Player.GetPosition(p) != 1 && kept < 3) { kept++; continue; }
            // An injury is spread over three lists under the same player. Starting yesterday and
            // ending in 30 days, it covers the current date.
            game.g_injuredPlayers.InjuryStart[p] = new ListDate { List = { game.CurrentDate.AddDays(-1) } };
            game.g_injuredPlayers.InjuryEnd[p] = new ListDate { List = { game.CurrentDate.AddDays(30) } };
            game.g_injuredPlayers.InjuryType[p] = new ListInt { List = { 1 } };
        }
        int seed = game.Random.GetSeed();

        Matchday.CheckManagedPlayerAvailability(null);

        List<int> fit = Club.GetPlayers(User).Where(p => !Player.IsInjured(p, game.CurrentDate)).ToList();
        Assert.Equal(1, fit.Count(p => Player.GetPosition(p) == 1));
        // With no keeper and three outfield players fit, one keeper and fifteen outfield players
        // have to be added.
        Assert.Equal(18, fit.Count(p => Player.GetPosition(p) != 1));
        // An unchanged seed shows that the signings leave the game's own random sequence where it
        // was.
        Assert.Equal(seed, game.Random.GetSeed());

        // Enough already: nothing is signed.
        int size = Club.GetPlayers(User).Count;
        Matchday.CheckManagedPlayerAvailability(null);
        Assert.Equal(size, Club.GetPlayers(User).Count);
    }

    [Fact]
    public void FixturesSoonAfterTheMatchArePlayedButNeverMoreThanThreeHoursOn()
    {
        // A set of the user's country that can never be played (clubs not drawn yet) keeps the window open.
        DateTime now = game.CurrentDate;
        var set = new FixtureSet { Date = now.AddHours(1) };
        set.Fixtures.Add(new Fixture { countryid = game.ManagedCountry, competitiontype = Constants.CONST_COMPETITION_TYPE_CUP, Time = set.Date });
        // Inserting at the lower bound keeps the schedule in date order.
        game.g_season.Schedule.schedule.Insert(game.g_season.Schedule.schedule.LowerBound(set.Date), set);
        game.g_season.Schedule.UnplayedScheduleDateForDisplay = set.Date;
        try
        {
            using Debug.LogCapture log = Debug.Capture();
            Matchday.RunMissedFixtures();
            // The fixture is due after one hour but can never be played, so the clock runs on
            // until the three-hour limit ends it, and a log line naming the method is written.
            Assert.Equal(now.AddHours(3), game.CurrentDate);
            Assert.Contains(log.Lines, l => l.Contains("Matchday::RunMissedFixtures()", StringComparison.Ordinal));
        }
        finally { game.g_season.Schedule.schedule.List.Remove(set); }
    }
}
