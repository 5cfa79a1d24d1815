/*
 * Starts new careers on the small generated world and checks what StartNewGame leaves behind:
 * seed, date, club, manager profile and a tutorial object of its own. It also checks that
 * SettleBuiltWorld moves live objects to the oldest garbage-collection generation, and plays one
 * season through SeasonRun, whose Faults list must stay empty.
 */
namespace kv19.Tests;

public class NewGameTests
{
    [Fact]
    public void ANewGameStartsTheDayBeforeTheFirstSeasonAt14AndKeepsTheSeed()
    {
        Game g = NewGameWorld.Start(seed: 321);
        Assert.Equal(321, g.Seed);
        Assert.Equal(14, g.CurrentDate.Hour);
        Assert.Equal(g.StartDate, g.CurrentDate);
        Assert.NotEqual(0, g.GetCurrentUserClubID());
        Assert.NotNull(g.ManagedProfile);
        Assert.Equal("Mr. Manager", g.ManagedProfile!.managerName);
        Assert.True(g.ManagedProfile.CareerHistory.ContainsKey(g.GetCurrentUserClubID()));
        Assert.InRange(g.g_clubRating, 1, 5);
    }

    [Fact]
    public void ANewCareerTakesAFreshTutorialNotTheOneACareerLoadedEarlierLeft()
    {
        Game g = NewGameWorld.Parsed();
        // Both flags are the opposite of what is asserted below, so a career that kept this object
        // or copied its flags would fail.
        var loaded = new Tutorial { enableTutorial = false, skipMatch = true };
        g.tutorial = loaded;
        g.StartNewGame(NewGameWorld.Countries(g), Association.GetTopDivision(NewGameWorld.Countries(g)[0])!.ClubIDs[0], 7);
        Assert.NotSame(loaded, g.tutorial);
        Assert.True(g.tutorial.enableTutorial);
        Assert.False(g.tutorial.getSkipMatch());
    }

    [Fact]
    public void SettlingABuiltWorldTakesItIntoTheOldestGeneration()
    {
        bool was = Game.CollectBuiltWorld;
        try
        {
            Game.CollectBuiltWorld = true;
            // Allocated just before the call, so it starts in a young generation. The
            // GetGeneration call afterwards keeps it reachable, so the collections promote it
            // instead of freeing it.
            var built = new int[4];
            Game.SettleBuiltWorld();
            // one full collection would leave what was just built a generation short of the oldest
            Assert.Equal(GC.MaxGeneration, GC.GetGeneration(built));
        }
        finally
        {
            Game.CollectBuiltWorld = was;
        }
    }
}

public class SeasonRunTrialTests
{
    [Fact]
    public void OneSeasonOfTheSmallWorldKeepsItsInvariants()
    {
        Game g = NewGameWorld.Start(seed: 5);
        var run = new SeasonRun(g);
        run.Run(1);
        Assert.True(run.Faults.Count == 0, string.Join("\n", run.Faults.Take(20)));
        Assert.True(run.Seasons[0].Matches > 100, "matches " + run.Seasons[0].Matches);
    }
}
