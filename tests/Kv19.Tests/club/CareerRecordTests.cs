/*
 * Checks the record a manager keeps of his career: the starting values of a profile, the season a
 * new spell opens with, and the count of games at the club he manages now. The count starts from
 * the profile's club, finds the spell stored under that club in CareerHistory and adds up the
 * games of its seasons. The tests that count games build their own world first and put the spells
 * in by hand.
 */
namespace kv19.Tests.club;

public class CareerRecordTests
{
    [Fact]
    public void ANewProfileStartsEveryConfidenceAtFiftyAndNoCupConfidence()
    {
        var p = new ManagerProfile();
        Assert.Equal(new[] { 50.0, 50, 50, 50, 50, 50 },
            new[] { p.boardConfidence, p.resultsConfidence, p.financialConfidence, p.fansConfidence, p.mediaConfidence, p.transferConfidence });
        // These four start at -1, so a reader of them must tell -1 apart from a real confidence of
        // 0.
        Assert.Equal(new[] { -1f, -1, -1, -1 }, new[] { p.leagueConfidence, p.tier1Confidence, p.tier2Confidence, p.contConfidence });
        Assert.Equal(new short[3], p.expectedCupResults);
        Assert.Empty(p.CareerHistory);
    }

    [Fact]
    public void ASpellStartsWithOneEmptySeason()
    {
        var start = new DateTime(2018, 7, 1);
        var entry = new CareerEntry(TestWorld.Carrow, start, "2018/2019");
        Assert.Equal((TestWorld.Carrow, start, DateTime.MinValue), (entry.ClubID, entry.StartDate, entry.EndDate));
        SeasonHistory season = Assert.Single(entry.seasonHistory).Value;
        Assert.Equal(0, season.gamesPlayed + season.wins + season.loses + season.draws + season.mediaQuestionsReceived + season.mediaQuestionsAnswered);
        Assert.Equal(0, season.gamePoints);
        // The constructor without arguments adds no season, so the counting test below can fill
        // the spell with just its own.
        Assert.Empty(new CareerEntry().seasonHistory);
    }

    // games per season at the current club -> games managed there (kept in a byte)
    [Theory]
    [InlineData(new byte[] { }, 0)]
    [InlineData(new byte[] { 38, 12 }, 50)]
    [InlineData(new byte[] { 200, 57 }, 1)]
    public void GamesAtTheCurrentClubAddUpOverItsSeasonsAndWrapAfter255(byte[] perSeason, int expected)
    {
        TestWorld w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        var entry = new CareerEntry { ClubID = TestWorld.Ashford };
        // Each season needs its own key, or a later one would replace an earlier one. With 200 and
        // 57 the sum is 257, which a byte keeps as 257 - 256 = 1.
        for (int i = 0; i < perSeason.Length; i++) entry.seasonHistory["season" + i] = new SeasonHistory { gamesPlayed = perSeason[i] };
        w.Game.ManagedProfile!.CareerHistory[TestWorld.Ashford] = entry;
        // Another club's spell does not count.
        w.Game.ManagedProfile!.CareerHistory[TestWorld.Carrow] = new CareerEntry(TestWorld.Carrow, w.Game.StartDate, "x");
        w.Game.ManagedProfile!.CareerHistory[TestWorld.Carrow].seasonHistory["x"].gamesPlayed = 90;

        Assert.Equal(expected, w.Game.ManagedProfile!.GetGamesPlayedCurrentClub());
    }

    [Fact]
    public void WithoutASpellAtTheCurrentClubNoGamesAreManaged()
    {
        TestWorld w = TestWorld.Create();
        w.Manage(TestWorld.Dunmore);
        w.Game.ManagedProfile!.CareerHistory[TestWorld.Ashford] = new CareerEntry(TestWorld.Ashford, w.Game.StartDate, "s");
        // The only spell is at Ashford while the user manages Dunmore; the missing entry must give
        // 0 and not throw.
        Assert.Equal(0, w.Game.ManagedProfile!.GetGamesPlayedCurrentClub());
    }
}
