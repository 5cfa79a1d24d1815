/*
 * Checks how a cup is sorted into a kind (1 and 2 for the country's first two cups, 3 for
 * continental play, 0 for none) and how leaving a cup becomes a confidence stored under that kind.
 * CupWorld supplies the static cup records, the season's cups and a managed club; EnglishCup makes
 * the cup handed to the calculation. CalculateCupResultsConfidence writes its result to
 * tier1Confidence, tier2Confidence or contConfidence and leaves the others alone. The last test
 * covers the round a new profile expects in each cup.
 */
namespace kv19.Tests.club;

public class ManagerCupConfidenceTests
{
    private const short A = TestWorld.Ashford, B = TestWorld.Brookvale, C = TestWorld.Carrow, D = TestWorld.Dunmore;

    /// <summary>The English cups of the static data, this season's three English cups, Ashford managed.</summary>
    private static EconomyWorld CupWorld()
    {
        var w = EconomyWorld.Create();
        // The order of these records decides the kind: the first is 1, the second 2, and the third
        // has none. Moving an entry changes what the tests below expect.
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
        // Keeps the first seasonCups cups of the season. With one left, the second record is no
        // longer reached and "English League Cup" yields 0.
        w.Game.g_season.Cups.RemoveRange(seasonCups, w.Game.g_season.Cups.Count - seasonCups);
        var comp = new ContinentalComp();
        // Brookvale stands in when the user's club is out, so the competition exists in every row
        // and only the club in it varies.
        comp.cup.InCup.Add(inContinental ? A : B);
        w.Game.g_continentalCompetitions[0] = comp;
        Assert.Equal(expected, ManagerProfile.GetCupType(EnglishCup(name)));
    }

    [Fact]
    public void ACountryWithoutCupRecordsHasNoCupOfAKnownKind()
    {
        var w = CupWorld();
        // The name equals an English record on purpose: the result 0 shows that the cup's country
        // selects the records before names are compared.
        var cup = new Cup { AssocID = TestWorld.Spain, Name = "English Cup" };
        Assert.Equal(0, ManagerProfile.GetCupType(cup));
    }

    // Ratings of Ashford (the user), Brookvale, Carrow and Dunmore, all four still in the cup.
    [Theory]
    [InlineData("weakest, four rounds expected, two left", 70, 80, 76, 72, 5, 3, 0.6800006)]
    [InlineData("one round left lifts by half", 70, 80, 76, 72, 5, 4, 0.9200009)]
    [InlineData("as many left as expected", 70, 80, 76, 72, 5, 1, 0.7040006)]
    [InlineData("favourite: fewer clubs than rounds, all kept", 80, 70, 70, 70, 5, 1, 0.6794527)]
    [InlineData("more rounds left than expected", 70, 80, 76, 72, 2, 0, 0.5351711)]
    public void CupExitConfidence(string name, byte a, byte b, byte c, byte d, byte rounds, byte current, double expected)
    {
        // Rounds left are NumRounds minus CurrentRound: 5 - 3 = 2 in the first row, 5 - 4 = 1 in
        // the second, 5 - 1 = 4 in the third and 2 - 0 = 2 in the last.
        var w = CupWorld();
        w.RateEnglandTop(a, b, c, d);
        var cup = EnglishCup("English Cup", A, B, C, D);
        cup.NumRounds = rounds;
        cup.CurrentRound = current;
        var profile = w.Game.ManagedProfile!;
        profile.CalculateCupResultsConfidence(cup);
        Assert.True(Math.Abs(expected - profile.tier1Confidence) < 1e-5, $"{name}: {profile.tier1Confidence}");
        // The kinds not played keep -1, which the results calculation reads as a cup that takes no
        // weight.
        Assert.Equal(-1f, profile.tier2Confidence);
        Assert.Equal(-1f, profile.contConfidence);
    }

    [Fact]
    public void AnExitFarBelowTheStrongestClubLeftIsClampedToNothing()
    {
        var w = CupWorld();
        // RateAll must come first, since the two Rate calls override it. Ashford ends up weakest
        // at 60 and Brookvale strongest at 99.
        w.RateAll(61).Rate(A, 60).Rate(B, 99);
        var cup = EnglishCup("English Cup", w.Game.g_ClubData.Keys.ToArray());
        cup.NumRounds = 3;
        var profile = w.Game.ManagedProfile!;
        // Eighth by rating, one round expected: (65 / 99)^3 - 0.5 is lifted by 0.15 (three left) and 0.2, still below 0.
        profile.CalculateCupResultsConfidence(cup);
        Assert.Equal(0f, profile.tier1Confidence);
    }

    [Fact]
    public void EachKindOfCupKeepsItsOwnLatestExitAndACupOfNoKindStoresNothing()
    {
        var w = CupWorld();
        w.RateEnglandTop(70, 80, 76, 72);
        var profile = w.Game.ManagedProfile!;
        var second = EnglishCup("English League Cup", A, B, C, D);
        // Same ratings, rounds and clubs as the first row of CupExitConfidence, so the same 0.68
        // must appear, this time under the second kind.
        second.CurrentRound = 3;
        profile.CalculateCupResultsConfidence(second);
        Assert.Equal(-1f, profile.tier1Confidence);
        Assert.True(Math.Abs(0.6800006 - profile.tier2Confidence) < 1e-5);

        // This runs before Ashford is entered in a continental competition, because that entry is
        // what can turn a cup without a domestic kind into kind 3.
        profile.CalculateCupResultsConfidence(EnglishCup("English Shield", A, B, C, D));
        Assert.Equal(-1f, profile.tier1Confidence);
        Assert.Equal(-1f, profile.contConfidence);

        var comp = new ContinentalComp();
        comp.cup.InCup.Add(A);
        w.Game.g_continentalCompetitions[0] = comp;
        // The cup passed in is a different object from comp.cup. It counts as continental because
        // the user's club is in that competition, not because of its own name. One round is left,
        // as in the second row of CupExitConfidence.
        var continental = new Cup { AssocID = 0, Name = "Continental", NumRounds = 5, CurrentRound = 4 };
        continental.InCup.AddRange(new[] { A, B, C, D });
        profile.CalculateCupResultsConfidence(continental);
        Assert.True(Math.Abs(0.9200009 - profile.contConfidence) < 1e-5);
    }

    [Fact]
    public void ANewProfileExpectsARoundInEachCupOfAKnownKind()
    {
        var w = CupWorld();
        w.RateEnglandTop(80, 76, 72, 70);
        foreach (Cup cup in w.Game.g_season.Cups) cup.InCup.AddRange(new[] { A, B, C, D });
        // The clubs and round counts must be in place before the profile is made, as its
        // constructor works out the expected rounds from them. Three rounds here set the second
        // cup apart from the first, which has five.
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
