/*
 * Follows scouts from the hiring of the pool through starting, recalling and resetting their
 * assignments. Every test starts from a world with a managed club and an initialised pool, then
 * raises entries in the facility levels to widen what the scouts may do. Assignments live in one
 * list on the game and are often addressed by their index in it, with -1 meaning none. The player
 * learns of them through messages in the club's inbox, so many tests read the latest message after
 * a call.
 */
using System.Globalization;

namespace kv19.Tests.club;

public class ScoutAssignmentTests
{
    private static readonly DateTime Today = new(2018, 8, 8, 14, 0, 0);

    /// <summary>
    /// The club and the date are set before the pool is created, because scout ids depend on the
    /// club and assignments are stamped with the current date.
    /// </summary>
    private static TestWorld Managed(short club = TestWorld.Ashford)
    {
        TestWorld w = TestWorld.Create();
        w.Manage(club);
        w.SetToday(Today);
        Scouting.Init();
        return w;
    }

    /// <summary>
    /// Needs a managed club; without one there is no inbox to read.
    /// </summary>
    private static List<Message> Inbox(Game g) => g.GetCurrentUserClub()!.messages;

    private static Scout First(Game g) => g.g_Scouts.Values.First();

    [Fact]
    public void ANewGameHasTwoScoutsAndTheNetworkAddsMore()
    {
        TestWorld w = Managed();
        Assert.Equal(2, w.Game.g_Scouts.Count);
        w.Game.FacilityLevels[Constants.CONST_FACILITY_SCOUTING_NETWORK_NUMBER_SCOUTS] = 2;
        // The new level alone does not change the pool; the refresh reads it and adds the missing
        // scouts, two for level 2.
        Scouting.RefreshScouts();
        Assert.Equal(4, w.Game.g_Scouts.Count);
        Assert.Equal(4, w.Game.g_Scouts.Keys.Distinct().Count());
    }

    // type, efficiency level -> days per item
    [Theory]
    [InlineData(ScoutAssignmentTypes.Player, 0, 15)]
    [InlineData(ScoutAssignmentTypes.Player, 1, 13)]
    [InlineData(ScoutAssignmentTypes.Player, 2, 11)]
    [InlineData(ScoutAssignmentTypes.Player, 3, 9)]
    [InlineData(ScoutAssignmentTypes.Player, 4, 8)]
    [InlineData(ScoutAssignmentTypes.Country, 0, 30)]
    [InlineData(ScoutAssignmentTypes.Country, 1, 26)]
    [InlineData(ScoutAssignmentTypes.Country, 2, 22)]
    [InlineData(ScoutAssignmentTypes.Country, 3, 19)]
    [InlineData(ScoutAssignmentTypes.Country, 4, 15)]
    public void TheEfficientNetworkShortensAssignments(ScoutAssignmentTypes type, int level, int days)
    {
        // Level 0 is tested by leaving the entry out, which is how a facility that was never
        // bought looks.
        TestWorld w = Managed();
        if (level > 0) w.Game.FacilityLevels[Constants.CONST_FACILITY_SCOUTING_NETWORK_EFFICIENT] = level;
        // The rows fit one eighth off per level, rounded to the nearest day with halves going to
        // the even number: a country at level 2 is 22.5 and gives 22, a player at level 4 is 7.5
        // and gives 8.
        Assert.Equal(days, First(w.Game).GetAssignmentDuration(type));
    }

    // unlockable, level -> countries, roles, positions, attributes
    [Theory]
    [InlineData(0, 0, 1, 1, 1, 1)]
    [InlineData(76, 2, 3, 1, 1, 1)]
    [InlineData(77, 1, 1, 3, 1, 1)]
    [InlineData(79, 1, 1, 1, 3, 1)]
    [InlineData(79, 2, 1, 1, 15, 1)]
    [InlineData(88, 2, 1, 1, 1, 3)]
    public void TheNetworkSetsWhatASearchMayAskFor(int unlockable, int level, int countries, int roles, int positions, int attributes)
    {
        TestWorld w = Managed();
        if (level > 0) w.Game.FacilityLevels[unlockable] = level;
        Scout s = First(w.Game);
        // In the rows that set a level just one of the four limits rises and the others stay at 1,
        // so an unlock that leaked into another limit would show.
        Assert.Equal((countries, roles, positions, attributes), (s.GetAvailableNumSearchableCountries(), s.GetAvailableNumSearchableRoles(),
            s.GetAvailableNumSearchablePositions(), s.GetAvailableNumSearchableAttributes()));
    }

    [Fact]
    public void ACountrySearchIsRefusedBeyondTheNetworkAndLastsPerCountry()
    {
        TestWorld w = Managed();
        Scout s = First(w.Game);
        var two = new List<int> { TestWorld.England, TestWorld.Spain };
        // Two countries exceed the starting limit of one. The static method reports the refusal as
        // false, while the scout's own method below answers -1 for two positions; neither may
        // leave an entry behind.
        Assert.False(Scouting.CreateScoutCountryReport(s.id, two, new[] { true, false, false }, new List<int> { 256 }, null));
        Assert.Equal(-1, s.CreateScoutReport(ScoutAssignmentTypes.Country, new List<int> { TestWorld.England }, null, new List<int> { 256, 512 }, null));
        Assert.Empty(w.Game.g_ScoutingSearch);

        w.Game.FacilityLevels[Constants.CONST_FACILITY_SCOUTING_NETWORK_CONTINENTAL_NETWORK] = 1;
        Assert.True(Scouting.CreateScoutCountryReport(s.id, two, new[] { true, false, false }, new List<int> { 256 }, null));
        ScoutSearch search = Assert.Single(w.Game.g_ScoutingSearch);
        // An assignment that is still running carries the largest possible date as its end, and a
        // real date replaces it when the work is finished.
        Assert.Equal((s.id, (int)ScoutAssignmentTypes.Country, 256, Today, DateTime.MaxValue), (search.staffid, search.type, search.positions, search.datestart, search.dateend));
        // Passing null for the attributes is stored as an empty list.
        Assert.Empty(search.attributes);
        // Two countries at 30 days each make 60 for the assignment at index 0.
        Assert.Equal(60f, Scouting.GetScoutAssignmentDuration(0));
        Assert.Equal(0, s.GetCurrentAssignmentIndex());
        Message begun = Assert.Single(Inbox(w.Game));
        Assert.Equal(Constants.CONST_MESSAGE_TYPE_SCOUT_SEARCH_BEGUN, begun.Type);
        Assert.Equal(two, ((ListInt)begun.Params![0]!).List);
        Assert.Equal((256, s.id), ((int)begun.Params![1]!, (int)begun.Params![2]!));

        // Busy: no second assignment for him.
        Assert.False(Scouting.CreateScoutCountryReport(s.id, two, null, new List<int> { 256 }, null));
        // The pool holds two scouts, so the one offered next must be the other one.
        Assert.NotEqual(s.id, Scouting.GetAvailableScoutId());
    }

    [Fact]
    public void APlayerReportReachesFreeAgentsAlwaysAndOtherContinentsOnlyWithTheWorldNetwork()
    {
        // The expected toasts are compared as translated text, so real translations have to be
        // loaded for the length of the test.
        using var t = new RealTranslations();
        TestWorld w = Managed();
        // Moving the country to another continent puts the Gavora player out of reach of a club
        // that has no world network.
        w.Game.g_CountryData[TestWorld.Spain].Continent = Constants.CONST_CONTINENT_SOUTH_AMERICA;
        int abroad = TestWorld.PlayerId(TestWorld.Gavora, 5);

        Assert.False(Scouting.CreateScoutPlayerReport(abroad));
        Assert.Equal(Translation.GetText("not-unlocked-item", ("Item", Translation.GetText("country"))), t.Toasts.Shown[^1].Text);
        Assert.Equal(-1, First(w.Game).CreatePlayerScoutReport(abroad));

        Assert.True(Scouting.CreateScoutPlayerReport(TestWorld.FreeAgentA));
        Assert.Equal(Translation.GetText("scout-assignment-started"), t.Toasts.Shown[^1].Text);
        // The answer is the index of the assignment, so 0 means he is being scouted and -1 means
        // he is not.
        Assert.Equal(0, Scouting.IsPlayerBeingScouted(TestWorld.FreeAgentA));
        Assert.Equal(-1, Scouting.IsPlayerBeingScouted(abroad));
        Message begun = Inbox(w.Game)[^1];
        Assert.Equal(Constants.CONST_MESSAGE_TYPE_PLAYER_SCOUT_SEARCH_BEGUN, begun.Type);
        Assert.Equal(new[] { TestWorld.FreeAgentA }, ((ListInt)begun.Params![0]!).List);

        w.Game.FacilityLevels[Constants.CONST_FACILITY_SCOUTING_NETWORK_WORLD_NETWORK] = 1;
        Assert.True(Scouting.CreateScoutPlayerReport(abroad));
        // One scout follows the free agent and the other the player abroad, so nobody is left and
        // the next request fails for lack of scouts, not for distance.
        Assert.Equal(-1, Scouting.GetAvailableScoutId());
        Assert.False(Scouting.CreateScoutPlayerReport(TestWorld.PlayerId(TestWorld.Brookvale, 3)));
        Assert.Equal(Translation.GetText("no-available-scouts"), t.Toasts.Shown[^1].Text);
        Assert.Equal(15f, Scouting.GetScoutAssignmentDuration(1));
    }

    [Fact]
    public void RecallingThrowsTheAssignmentAwayWithMessage305()
    {
        TestWorld w = Managed();
        Scout s = First(w.Game);
        s.CreatePlayerScoutReport(TestWorld.FreeAgentA);
        Scouting.RecallScout(s.id);
        // A recall removes the entry altogether, unlike a finished report, which stays in the list
        // with an end date.
        Assert.Empty(w.Game.g_ScoutingSearch);
        Message recalled = Inbox(w.Game)[^1];
        Assert.Equal(Constants.CONST_MESSAGE_TYPE_SCOUT_SEARCH_CANCELLED, recalled.Type);
        Assert.Equal(s.id, (int)recalled.Params![0]!);
        Assert.Equal(new[] { TestWorld.FreeAgentA }, ((ListInt)recalled.Params![1]!).List);
        int before = Inbox(w.Game).Count;
        // A scout without an assignment has nothing to recall: the answer is false and no further
        // message is sent, even with true passed.
        Assert.False(s.RecallScout(true));
        Assert.Equal(before, Inbox(w.Game).Count);
    }

    [Fact]
    public void AssignmentIdsAreTheSumOfCountScoutAndSecondsAndNeverRepeat()
    {
        TestWorld w = Managed();
        Scout s = First(w.Game);
        // The count of assignments is 0 before the first one. The sum is written as a whole number
        // in the invariant culture, so the id does not vary with the machine's settings.
        double sum = 0d + s.id + Today.GetEpochSeconds();
        string expected = sum.ToString("F0", CultureInfo.InvariantCulture);
        s.CreatePlayerScoutReport(TestWorld.FreeAgentA);
        Assert.Equal(expected, w.Game.g_ScoutingSearch[0].searchid);

        // A finished report already holds the sum the next assignment would make.
        w.Game.g_ScoutingSearch[0].dateend = Today;
        // With one entry in the list the next sum starts from 1, and that id is planted on the
        // finished report to force a clash.
        string taken = (1d + s.id + Today.GetEpochSeconds()).ToString("F0", CultureInfo.InvariantCulture);
        w.Game.g_ScoutingSearch[0].searchid = taken;
        s.CreatePlayerScoutReport(TestWorld.FreeAgentB);
        // The clash is settled by moving on one number, so the sum that would start from 1 becomes
        // the one that starts from 2.
        Assert.Equal((2d + s.id + Today.GetEpochSeconds()).ToString("F0", CultureInfo.InvariantCulture), w.Game.g_ScoutingSearch[1].searchid);
        Assert.Same(w.Game.g_ScoutingSearch[1], Scouting.GetScoutSearchById(w.Game.g_ScoutingSearch[1].searchid));
        Assert.Null(Scouting.GetScoutSearchById("nothing"));
    }

    [Fact]
    public void AResetRecallsEveryoneAndAChangeOfClubReplacesThePool()
    {
        TestWorld w = Managed();
        w.Game.FacilityLevels[Constants.CONST_FACILITY_SCOUTING_NETWORK_NUMBER_SCOUTS] = 2;
        Scouting.RefreshScouts();
        // Copied to an array because the reset changes the collection behind the keys.
        int[] pool = w.Game.g_Scouts.Keys.ToArray();
        foreach (int id in pool) w.Game.g_Scouts[id].CreatePlayerScoutReport(TestWorld.FreeAgentA);
        // Counted after the assignments have begun, so the later comparison shows that the reset
        // recalls them without any message.
        int messages = Inbox(w.Game).Count;

        // A facility reset: the levels are gone first, so two scouts stay.
        w.Game.FacilityLevels.Clear();
        Scouting.ResetScouts(false);
        Assert.Empty(w.Game.g_ScoutingSearch);
        // The first two scouts survive with their ids and their order, and only the extra ones are
        // dropped.
        Assert.Equal(pool.Take(2), w.Game.g_Scouts.Keys);
        Assert.Equal(messages, Inbox(w.Game).Count);

        // A new club: every scout replaced, ids from that club's sequence.
        TestWorld other = Managed(TestWorld.Brookvale);
        // A separate world managed by Brookvale supplies the ids that a fresh pool of that club
        // receives.
        int[] brookvale = other.Game.g_Scouts.Keys.ToArray();
        w.Manage(TestWorld.Brookvale);
        // The scouting methods are static and act on the current game, so the first world has to
        // be made current again before the reset.
        Game.instance = w.Game;
        Scouting.ResetScouts(true);
        Assert.Equal(brookvale, w.Game.g_Scouts.Keys);
    }
}
