/*
 * Checks the catalogue of manager traits, the random filling of the list of available traits, and
 * the screen that shows them. ManagerTraits keeps its clock and its list in static state, so the
 * constructor empties the list before each test and Dispose restores both afterwards. Tests that
 * need repeatable draws set Clock first and then call fillLevelManagerTraits, which appends to
 * whatever the list already holds.
 */
namespace kv19.Tests.club;

public sealed class ManagerTraitsTests : IDisposable
{
    /// <summary>
    /// The field is set when xUnit creates the instance for a test, before the test can replace the
    /// clock, so it holds the one to put back.
    /// </summary>
    private readonly Func<DateTime> previousClock = ManagerTraits.Clock;

    public ManagerTraitsTests() => ManagerTraits.availableTraits.Clear();

    public void Dispose()
    {
        ManagerTraits.Clock = previousClock;
        ManagerTraits.availableTraits.Clear();
    }

    [Theory]
    [InlineData(0, "Salesman", "10% extra chance a higher counter-offer is accepted.")]
    [InlineData(3, "Leader Of Men", "Boosts morale against opposition rated 5 or more points higher than your team")]
    [InlineData(5, "Lost in Translation", "Higher chance of getting players from your club\u2019s country")]
    [InlineData(9, "Angel Wings", "Wingers receive a fitness boost ")]
    [InlineData(11, "Gift of Convincing", "Have a retiring player to stick with the team for one more year")]
    [InlineData(15, "Great Orator", "Press conferences have a chance of intimidating opposition(decrease morale) and increase approval ratings.")]
    [InlineData(23, "Small Club mentality", "Improved team chemistry / performance / morale with < 25 players in whole team")]
    [InlineData(24, "Networking", "Allows the use of SCOUT PLAYER 8 times per season for free")]
    [InlineData(25, "UNKNOWN", "UNKNOWN")]
    [InlineData(-1, "UNKNOWN", "UNKNOWN")]
    public void TheCatalogue(int id, string name, string description)
    {
        // Valid ids run from 0 to 24; the ids on either side, -1 and 25, return "UNKNOWN" instead
        // of throwing. Texts are compared exactly, including the space at the end of the Angel
        // Wings description.
        Assert.Equal(name, ManagerTraitData.getName(id));
        Assert.Equal(description, ManagerTraitData.getDescription(id));
    }

    // The trait dialog shows a description as it stands: a figure left to fill would read "(x)%".
    [Fact]
    public void NoDescriptionLeavesAFigureUnfilled()
    {
        // Besides "(x)", the pattern catches "<x>" and anything in braces, such as an unfilled
        // "{0}".
        foreach (int id in ManagerTraitData.AllManagerTraits)
            Assert.DoesNotMatch(@"\(x\)|<x>|\{[^}]*\}", ManagerTraitData.getDescription(id));
    }

    [Fact]
    public void TheCatalogueHoldsTwentyFiveTraitsInIdOrder()
    {
        Assert.Equal(Enumerable.Range(0, 25), ManagerTraitData.AllManagerTraits);
        Assert.Equal(25, ManagerTraitData.ManagerTraitsNames.Count);
        Assert.Equal(25, ManagerTraitData.ManagerTraitsNames.Values.Distinct().Count());
        // Ties the named constants to the ids and names of the catalogue, so renumbering a trait
        // without its constant fails here.
        Assert.Equal((8, "Packed Rafters", 20, "Loyalty"),
            (ManagerTraitData.PACKED_RAFTERS, ManagerTraitData.getName(8), ManagerTraitData.LOYALTY, ManagerTraitData.getName(20)));
    }

    [Fact]
    public void EachFillAppendsFifteenDistinctTraitsFromTheClockAndLeavesTheGameGeneratorAlone()
    {
        var w = TestWorld.Create();
        // The seed serves as a marker: reading 1234 back after the fill shows that the traits were
        // drawn from another source.
        w.Game.Random.SetSeed(1234);
        ManagerTraits.Clock = () => new DateTime(2026, 12, 26, 21, 0, 0, DateTimeKind.Utc);
        ManagerTraits.fillLevelManagerTraits();
        // ToList takes a copy, because the next fill lengthens the list and the comparisons below
        // need the first fifteen as they were.
        List<int> first = ManagerTraits.getAvailableTraits().ToList();
        Assert.Equal(15, first.Count);
        Assert.Equal(15, first.Distinct().Count());
        Assert.All(first, id => Assert.InRange(id, 0, 24));
        Assert.Equal(1234, w.Game.Random.GetSeed());

        // The same clock draws the same; a later load in the same run adds fifteen more.
        ManagerTraits.fillLevelManagerTraits();
        Assert.Equal(30, ManagerTraits.availableTraits.Count);
        Assert.Equal(first, ManagerTraits.availableTraits.Skip(15));
        Assert.Equal(first, ManagerTraits.availableTraits.Take(15));

        // Each of the 20 clock times gives one joined string, and the set counts the different
        // ones. At least 16 must differ, which leaves room for a few repeats. The list is cleared
        // each time because a fill only appends.
        var draws = new HashSet<string>();
        for (int minute = 0; minute < 20; minute++)
        {
            ManagerTraits.availableTraits.Clear();
            ManagerTraits.Clock = () => new DateTime(2026, 12, 26, 21, minute, 7, DateTimeKind.Utc);
            ManagerTraits.fillLevelManagerTraits();
            draws.Add(string.Join(",", ManagerTraits.availableTraits));
        }
        Assert.True(draws.Count > 15, "the clock should make most draws differ");
    }

    [Fact]
    public void TheScreenShowsTheFirstThreeTraitsAndTheSecondOpensItsDialog()
    {
        using var h = UiHarness.Start();
        var w = TestWorld.Create();
        w.Game.Random.SetSeed(99);
        // These five go in before the fill, so they stay in front of the fifteen drawn ones. The
        // screen must then show 4, 17 and 9, whatever the clock adds behind them.
        ManagerTraits.availableTraits.AddRange(new[] { 4, 17, 9, 0, 1 });
        ManagerTraits.fillLevelManagerTraits();
        h.UI.ChangeScreen(Constants.MANAGER_TRAITS_SCREEN);
        h.Tick(0.5);
        const string root = "/GameCanvas/managerTraitsScreen/";
        Assert.Equal(new[] { "Blame Game", "Tracksuit Manager", "Angel Wings" },
            Enumerable.Range(1, 3).Select(k => h.Text(root + ManagerTraitsScreen.SlotPath(2, k) + "/TraitName")));
        // A filled slot hides its "Unknown" part and shows the trait name; the slot in row 4 is
        // still closed and does the reverse.
        Assert.False(h.IsActive(root + ManagerTraitsScreen.SlotPath(2, 1) + "/Unknown"));
        Assert.True(h.IsActive(root + ManagerTraitsScreen.SlotPath(4, 1) + "/Unknown"));
        Assert.False(h.IsActive(root + ManagerTraitsScreen.SlotPath(4, 1) + "/TraitName"));
        Assert.Equal("Level 2", h.Text(root + ManagerTraitsScreen.RowPath(2) + "/LevelName"));
        Assert.Equal(99, w.Game.Random.GetSeed());

        // Slot 2 holds trait 17, so the dialog must carry that trait's name and description;
        // another text would mean that the click passed on the wrong slot.
        h.Click(root + ManagerTraitsScreen.SlotPath(2, 2));
        h.Tick(0.6);
        Widget dialog = h.TopDialog!;
        Assert.Equal("Manager Traits", dialog.GetText("TopPanel"));
        Assert.Equal("Tracksuit Manager", dialog.GetText(ModalController.TraitNamePath));
        Assert.Equal("Improve the coaching for training.", dialog.GetText(ModalController.TraitDescPath));
        Assert.Equal(99, w.Game.Random.GetSeed());
    }
}
