/*
 * Checks the competition names and the fixture lines for the log that Helpers builds from the
 * current game. The constructor sets up a small world with a managed club, three cups and one
 * continental competition, and Dispose puts back the Game.instance that was there before. xUnit
 * makes a new object for each case, so each starts from a fresh world.
 */
namespace kv19.Tests.core;

public sealed class CompetitionNameTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the old instance before
    /// the test world is created.
    /// </summary>
    private readonly Game? saved = Game.instance;
    private readonly RealTranslations texts = new();
    private readonly TestWorld world;

    public CompetitionNameTests()
    {
        world = TestWorld.Create(squads: false);
        world.Manage(TestWorld.Elmstead);
        // Two cups share ID 0 and differ in country, so a lookup by ID alone would give the wrong
        // name for one of them.
        world.Game.g_season.Cups.Add(new Cup { CompetitionID = 0, AssocID = TestWorld.England, Name = "Albion Cup" });
        world.Game.g_season.Cups.Add(new Cup { CompetitionID = 1, AssocID = TestWorld.England, Name = null });
        world.Game.g_season.Cups.Add(new Cup { CompetitionID = 0, AssocID = TestWorld.Spain, Name = "Copa Real" });
        world.Game.g_continentalCompetitions[0] = new ContinentalComp { name = "Champions Cup" };
    }

    public void Dispose()
    {
        texts.Dispose();
        Game.instance = saved;
    }

    [Theory]
    [InlineData(2, TestWorld.SpainTop, -1, "Spanish First")]
    [InlineData(2, -1, -1, "English Second")]          // the user's league
    [InlineData(2, 999, -1, "UNKNOWN")]
    [InlineData(3, 0, TestWorld.England, "Albion Cup")]
    [InlineData(3, 0, TestWorld.Spain, "Copa Real")]
    [InlineData(3, 1, TestWorld.England, "Cup")]        // a cup without a name
    [InlineData(3, 7, TestWorld.England, "Cup")]        // no such cup
    [InlineData(3, 0, -1, "Cup")]                       // no country given
    [InlineData(3, 2, TestWorld.Spain, "Spanish Shield")]
    [InlineData(3, 3, TestWorld.Spain, "Super Cup")]
    [InlineData(3, 3, -1, "Super Cup")]
    [InlineData(4, 0, -1, "Champions Cup")]
    [InlineData(4, 5, -1, "Unknown")]
    [InlineData(5, -1, -1, "Friendly")]
    [InlineData(6, -1, -1, "World Cup")]
    [InlineData(7, -1, -1, "Promotion Play-off")]
    [InlineData(8, -1, -1, "Relegation Play-off")]
    [InlineData(1, -1, -1, "UNKNOWN")]
    [InlineData(9, -1, -1, "UNKNOWN")]
    public void CompetitionNames(int type, int id, int country, string expected)
    {
        Assert.Equal(expected, Helpers.getCompetitionName(type, id, country));
    }

    /// <summary>
    /// Left-out arguments count as -1: type 2 then falls back on the user's league, and a cup
    /// without a country gets the general name.
    /// </summary>
    [Fact]
    public void ShortFormsPassMinusOne()
    {
        Assert.Equal("English Second", Helpers.getCompetitionName(2));
        Assert.Equal("Cup", Helpers.getCompetitionName(3, 0));
    }

    /// <summary>
    /// The score is set to 2-1 in every case, but with a home possession of 0 the line must say
    /// unplayed and leave it out. The date is printed month first, so 4 August reads 08/04.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "League - English First - Ashford Town v Brookvale United (Unplayed) - 08/04/2018 15:00:00")]
    [InlineData(2, 55, "League - English First - Ashford Town 2-1 Brookvale United - 08/04/2018 15:00:00")]
    [InlineData(3, 40, "Cup - Ashford Town 2-1 Brookvale United - 08/04/2018 15:00:00")]
    [InlineData(5, 0, "Friendly - Ashford Town v Brookvale United (Unplayed) - 08/04/2018 15:00:00")]
    [InlineData(4, 0, "Ashford Town v Brookvale United (Unplayed) - 08/04/2018 15:00:00")]
    public void FixtureDetailsForTheLog(int type, byte homePossession, string expected)
    {
        var f = new Fixture { competitiontype = type, competitionid = TestWorld.EnglandTop, Time = new DateTime(2018, 8, 4, 15, 0, 0) };
        f.clubid[0] = TestWorld.Ashford;
        f.clubid[1] = TestWorld.Brookvale;
        f.score[0] = 2;
        f.score[1] = 1;
        f.possession[0] = homePossession;
        Assert.Equal(expected, Helpers.GetFixtureDetailsString(f));
        Assert.Equal("", Helpers.GetFixtureDetailsString(null));
    }
}
