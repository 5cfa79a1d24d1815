/*
 * Pins down how scouts get their ids and names, and how scouting reports are found, deleted and
 * filled in. The tests that need a game build one with TestWorld.Create and then call static
 * members of Scout without passing it, so those calls work on the world built last. The save's
 * seed and the club together decide which ids come out, which is why the helper takes both.
 */
namespace kv19.Tests.club;

public class ScoutRecordTests
{
    private static TestWorld World(int seed = 7, short club = TestWorld.Ashford)
    {
        TestWorld w = TestWorld.Create(seed);
        w.Manage(club);
        return w;
    }

    [Fact]
    public void NewScoutsGetDistinctIdsThatTheSameSaveAndClubGetAgain()
    {
        TestWorld w = World();
        w.Game.Random.SetSeed(1234);
        int first = Scout.CreateScout();
        int second = Scout.CreateScout();
        Assert.NotEqual(first, second);
        Assert.Equal(new[] { first, second }, w.Game.g_Scouts.Keys);
        Assert.Equal(second, w.Game.g_Scouts[second].id);
        // The seed set above must still read 1234, so making ids may not move the game's own
        // generator on.
        Assert.Equal(1234, w.Game.Random.GetSeed());

        // The rebuilt world has the same seed 7 and club, so the same two ids must return in the
        // same order.
        World();
        Assert.Equal(first, Scout.CreateScout());
        Assert.Equal(second, Scout.CreateScout());

        // Another club, or another save, gives other scouts.
        World(club: TestWorld.Brookvale);
        Assert.NotEqual(first, Scout.CreateScout());
        World(seed: 8);
        Assert.NotEqual(first, Scout.CreateScout());
    }

    [Fact]
    public void BeforeTheUsersClubRecordExistsTheChosenClubSeedsTheScouts()
    {
        World();
        int expected = Scout.CreateScout();

        TestWorld w = TestWorld.Create();
        // Manage is not called, so g_startClubID alone has to lead to the id the managed club
        // gave.
        w.Game.g_startClubID = TestWorld.Ashford;
        Assert.Equal(expected, Scout.CreateScout());
    }

    [Fact]
    public void AThrowAwayScoutHasIdZero()
    {
        Assert.Equal(0, new Scout(-1).id);
        Assert.Equal(17, new Scout(17).id);
    }

    [Fact]
    public void WithoutNamesOfTheCountryEveryScoutIsJSmith()
    {
        World();
        Assert.Equal("J. Smith", new Scout(5).GetName());
    }

    [Fact]
    public void AScoutIsNamedByAnInitialAndASurnameOfHisClubsCountry()
    {
        TestWorld w = World();
        // This is the one difference in set-up from the J. Smith test; without it the scout would
        // get that fallback name.
        w.Game.g_player_respawnprofile.firstRespawnPlayerId = w.Game.g_PlayerData_NextPlayerID;
        var forenames = new HashSet<string>();
        var surnames = new HashSet<string>();
        foreach (var p in w.Game.g_PlayerData.Values)
            if (p.CountryDataID == TestWorld.England) { forenames.Add(p.Forename.Substring(0, 1)); surnames.Add(p.Surname); }

        string name = new Scout(5).GetName();
        string[] parts = name.Split(". ");
        Assert.Equal(2, parts.Length);
        Assert.Contains(parts[0], forenames);
        Assert.Contains(parts[1], surnames);
        Assert.Equal(name, new Scout(5).GetName());
    }

    [Fact]
    public void ReportsAreFoundByExactIdAndDeletedOnce()
    {
        TestWorld w = World();
        var searches = w.Game.g_ScoutingSearch;
        searches.Add(new ScoutSearch { searchid = "1550000005" });
        searches.Add(new ScoutSearch { searchid = "155000000" });
        searches.Add(new ScoutSearch { searchid = "1550000005" });

        Assert.Equal(0, Scout.FindScoutReportById("1550000005"));
        // This id is the beginning of the one at index 0, so a prefix match would wrongly give 0.
        Assert.Equal(1, Scout.FindScoutReportById("155000000"));
        Assert.Equal(-1, Scout.FindScoutReportById("155000000 "));
        Assert.Equal("UNKNOWN", ScoutScreen.GetLink("nope"));
        Assert.Equal(Translation.GetText("scout-report"), ScoutScreen.GetLink("155000000"));

        Scout.DeleteScoutReport("1550000005");
        Scout.DeleteScoutReport("nope");
        // Of the two records with the same id only the first goes, and the unknown id removes
        // nothing.
        Assert.Equal(new[] { "155000000", "1550000005" }, searches.Select(s => s.searchid));
    }

    [Fact]
    public void AFreshAssignmentRunsUntilCompletedAndFillingItDatesItToday()
    {
        TestWorld w = World();
        w.SetToday(new DateTime(2019, 2, 3, 8, 0, 0));
        var search = new ScoutSearch();
        Assert.Equal((DateTime.MinValue, DateTime.MaxValue, false), (search.datestart, search.dateend, search.viewed));
        Assert.Empty(search.results);

        search.FillNewScoutSearch("77", 5, (int)ScoutAssignmentTypes.Player, new[] { 901 }, 0, null, null);
        Assert.Equal(w.Game.CurrentDate, search.datestart);
        // Filling sets the start but leaves the end at MaxValue, which marks a search as still
        // running. The null arguments become empty lists, not null.
        Assert.Equal(DateTime.MaxValue, search.dateend);
        Assert.Empty(search.scoutfor);
        Assert.Empty(search.attributes);
        Assert.Equal(15, Scout.scoutAssignmentTypeDefaults[ScoutAssignmentTypes.Player].duration);
        Assert.Equal(30, Scout.scoutAssignmentTypeDefaults[ScoutAssignmentTypes.Country].duration);
    }
}
