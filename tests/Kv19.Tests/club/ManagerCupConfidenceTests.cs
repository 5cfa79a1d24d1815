namespace kv19.Tests.club;

public class ManagerCupConfidenceTests
{
    private const short A = TestWorld.Ashford, B = TestWorld.Brookvale, C = TestWorld.Carrow, D = TestWorld.Dunmore;

    /// <summary>The English cups of the static data, this season's three English cups, Ashford managed.</summary>
    private static EconomyWorld CupWorld()
    {
        var w = EconomyWorld.Create();
        w.Game.g_CupData["ENG"] = new CupData?[] { new("English Cup", ""), new("English League Cup", ""), new("English Shield", "") };
        foreach (string name in new[] { "English Cup", "English League Cup", "English Shield" })
            w.Game.g_season.Cups.Add(new Cup { AssocID = TestWorld.England, Name = name, NumRounds = 5 });
        w.Manage(A);
        w.Game.ManagedProfile = new ManagerProfile();
        return w;
    }

    private static Cup EnglishCup(string name, params short[] inCup)
    {
        var cup = new Cup { AssocID = TestWorld.England, Name = name, NumRounds = 5 };
        cup.InCup.AddRange(inCup);
        return cup;
    }

    [Theory]
    [InlineData("English Cup", 3, false, 1)]
    [InlineData("English League Cup", 3, false, 2)]
    [InlineData("English Shield", 3, false, 0)]      // a third cup of the country is of no kind
    [InlineData("English League Cup", 1, false, 0)]  // the season has one cup: only the first record is looked at
    [InlineData("Unknown Cup", 3, false, 0)]
    [InlineData("Unknown Cup", 3, true, 3)]          // the user's club is still in a continental knockout cup
    [InlineData("English Cup", 3, true, 1)]          // a domestic match comes first
    public void CupTypeByTheCountrysRecordsOrContinentalPlay(string name, int seasonCups, bool inContinental, byte expected)
    {
        var w = CupWorld();
        w.Game.g_season.Cups.RemoveRange(seasonCups, w.Game.g_season.Cups.Count - seasonCups);
        var comp = new ContinentalComp();
        comp.cup.InCup.Add(inContinental ? A : B);
        w.Game.g_continentalCompetitions[0] = comp;
        Assert.Equal(expected, ManagerProfile.GetCupType(EnglishCup(name)));
    }

    [Fact]
    public void ACountryWithoutCupRecordsHasNoCupOfAKnownKind()
    {
        var w = CupWorld();
        var cup = new Cup { AssocID = TestWorld.Spain, Name = "English Cup" };
        Assert.Equal(0, ManagerProfile.GetCupType(cup));
    }

    [Fact]
    public void ANewProfileExpectsARoundInEachCupOfAKnownKind()
    {
        var w = CupWorld();
        w.RateEnglandTop(80, 76, 72, 70);
        foreach (Cup cup in w.Game.g_season.Cups) cup.InCup.AddRange(new[] { A, B, C, D });
        w.Game.g_season.Cups[1].NumRounds = 3;
        var profile = new ManagerProfile(A, "Mr. Manager");
        Assert.Equal("Mr. Manager", profile.managerName);
        Assert.Equal(A, profile.clubID);
        // Ashford is the favourite: the last round of each cup; the third cup is of no kind.
        Assert.Equal(new short[] { 5, 3, 0 }, profile.expectedCupResults);
        Assert.Equal(50, profile.boardConfidence);
        Assert.Equal(-1f, profile.tier1Confidence);
    }
}
