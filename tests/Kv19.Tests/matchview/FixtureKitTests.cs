/*
 * Checks which colours and shirt patterns FixtureKitHelper gives to each type of figure.
 * SetFixtureKits takes two colours each for the home kit, the away side's first kit and its second
 * kit, and chooses between the away kits; GetColourUsingPlayerType and GetKitPatternTexture then
 * answer from that choice, so it is called before them. The first class uses small hand-made
 * fixtures with exact expected colours. The second loads the game's data and measures the keepers'
 * colours against both outfield kits for every pairing within a league.
 */
namespace kv19.Tests.matchview;

/// <summary>Which kit the away side wears and what the keepers and officials wear against it.</summary>
public class FixtureKitTests
{
    private static FixtureKitHelper Kits(string home, string awayFirst, string awaySecond)
    {
        // The second colour of each kit is fixed, so the rows vary only the main colours that the
        // choice is tested on.
        var k = new FixtureKitHelper();
        k.SetFixtureKits(home, "FFFFFF", awayFirst, "000000", awaySecond, "123456");
        return k;
    }

    /// <summary>
    /// Two decimals in the invariant culture, so expected values such as 0.85 are written with a
    /// point on a machine of any language.
    /// </summary>
    private static string Rgb(Colour c) => FormattableString.Invariant($"{c.r:0.##} {c.g:0.##} {c.b:0.##}");

    /// <summary>
    /// The away side keeps its first kit unless the second differs more from the home colour. Red
    /// at home against red or white gives differences of 0 and 2/3, so the second is worn; white
    /// against black twice gives 1 and 1, and the tie keeps the first. "FF" reads as FFAAAA, so an
    /// away first kit of FFAAAA differs by 0 and loses to black.
    /// </summary>
    [Theory]
    [InlineData("red against a red first kit: the white second kit", "FF0000", "FF0000", "FFFFFF", false, "1 1 1", "0 1 0", "1 1 0", "0 0 0")]
    [InlineData("equal deltas keep the first kit", "FFFFFF", "000000", "000000", true, "0 0 0", "0 1 0", "1 1 0", "0 1 0.95")]
    [InlineData("red against white", "FF0000", "FFFFFF", "FF0000", true, "1 1 1", "0 1 0", "1 1 0", "0 0 0")]
    [InlineData("black against white", "000000", "FFFFFF", "000000", true, "1 1 1", "0 1 0", "1 1 0", "0 1 0.95")]
    [InlineData("green against yellow: a purple keeper, and the away one in cyan, not yellow", "00FF00", "FFFF00", "00FF00", true, "1 1 0", "0.85 0.33 1", "0 1 0.95", "0 0 0")]
    [InlineData("a short colour reads its missing pairs as aa", "FF", "FFAAAA", "000000", false, "0 0 0", "0 1 0", "1 1 0", "0 1 0.95")]
    [InlineData("letters that are no hex read as aa", "zzzzzz", "AAAAAA", "000000", false, "0 0 0", "0 1 0", "1 1 0", "0 1 0.95")]
    public void TheAwaySideTheKeepersAndTheReferee(string name, string home, string awayFirst, string awaySecond, bool firstKit,
        string away, string homeKeeper, string awayKeeper, string referee)
    {
        FixtureKitHelper k = Kits(home, awayFirst, awaySecond);
        Assert.True(firstKit == k.isAwayUsingHomeKit, name);
        Assert.Equal(away, Rgb(k.awayColour1));
        Assert.Equal(homeKeeper, Rgb(k.GetColourUsingPlayerType(SeController.PitchPlayerType.HOME_GOALKEEPER)[0]));
        Assert.Equal(awayKeeper, Rgb(k.GetColourUsingPlayerType(SeController.PitchPlayerType.AWAY_GOALKEEPER)[0]));
        Colour[] official = k.GetColourUsingPlayerType(SeController.PitchPlayerType.REFEREE);
        Assert.Equal(referee, Rgb(official[0]));
        // Comparing the whole remainder also fixes the array's length: the referee has four
        // colours, the first chosen against the kits and the other three black.
        Assert.Equal(new[] { "0 0 0", "0 0 0", "0 0 0" }, official.Skip(1).Select(Rgb));
    }

    /// <summary>
    /// The absolute gaps of red, green and blue, each on a 0 to 1 scale, are averaged. Red against
    /// blue gives (1 + 0 + 1) / 3 = 2/3, and 808080 against 7F7F7F gives 1/255, the smallest equal
    /// step in all three channels.
    /// </summary>
    [Theory]
    [InlineData("FF0000", "FF0000", 0f)]
    [InlineData("000000", "FFFFFF", 1f)]
    [InlineData("FF0000", "0000FF", 2f / 3f)]
    [InlineData("808080", "7F7F7F", 1f / 255f)]
    public void TheColourDifferenceIsTheMeanChannelGap(string a, string b, float delta)
    {
        Assert.Equal(delta, FixtureKitHelper.HexColorDelta(a, b), 5);
        // Swapping the arguments must not change the result.
        Assert.Equal(delta, FixtureKitHelper.HexColorDelta(b, a), 5);
    }

    [Theory]
    [InlineData(true, 1, 2, 3, "ShirtPatternStripes2", "ShirtPatternSleeves")]
    [InlineData(false, 4, 2, 3, "ShirtPatternHoops", "ShirtPatternHalfAndHalf")]
    [InlineData(false, 0, 2, 9, null, null)]
    public void EachSideShowsThePatternOfTheKitItWears(bool awayFirstKit, int home, int awayFirst, int awaySecond, string? homePattern, string? awayPattern)
    {
        var k = new FixtureKitHelper();
        // Home is red, so whichever away kit is blue wins by 2/3 to 0. Putting the blue first or
        // second is how each row decides which away kit is worn.
        k.SetFixtureKits("FF0000", "FFFFFF", awayFirstKit ? "0000FF" : "FF0000", "000000", awayFirstKit ? "FF0000" : "0000FF", "000000");
        // Only the style of the worn kit counts. In the last row the first kit's style 2 has a
        // pattern, but the second kit is worn and its style 9 has none, so the result is null;
        // style 0 gives null as well.
        k.SetKitStyle(home, awayFirst, awaySecond);
        Assert.Equal(homePattern, k.GetKitPatternTexture(SeController.PitchPlayerType.HOME_PLAYER));
        Assert.Equal(awayPattern, k.GetKitPatternTexture(SeController.PitchPlayerType.AWAY_PLAYER));
        Assert.Null(k.GetKitPatternTexture(SeController.PitchPlayerType.REFEREE));
        Assert.Null(k.GetKitPatternTexture((SeController.PitchPlayerType)9));
    }

    [Fact]
    public void ThePhysioTheMedicAndUnknownFiguresHaveFixedOutfits()
    {
        FixtureKitHelper k = Kits("FF0000", "FFFFFF", "000000");
        Assert.All(k.GetColourUsingPlayerType(SeController.PitchPlayerType.PHYSIO), c => Assert.Equal("0 0 0", Rgb(c)));
        Assert.All(k.GetColourUsingPlayerType(SeController.PitchPlayerType.MEDIC), c => Assert.Equal("0.6 0.6 0.1", Rgb(c)));
        // A number that matches no known figure falls back to white and does not throw.
        Assert.All(k.GetColourUsingPlayerType((SeController.PitchPlayerType)42), c => Assert.Equal("1 1 1", Rgb(c)));
        // An outfield player's four entries alternate between the kit's two colours.
        Assert.Equal(new[] { k.homeColour1, k.homeColour2, k.homeColour1, k.homeColour2 }, k.GetColourUsingPlayerType(SeController.PitchPlayerType.HOME_PLAYER));
    }
}

/// <summary>The keepers against every league fixture of the shipped world, kits read as the match view reads them.</summary>
public class ShippedWorldKeeperKitTests
{
    [Fact]
    public void InEveryLeagueFixtureEachKeeperStandsApartFromBothOutfieldKits()
    {
        // Game.instance is static, so the earlier value is put back in the finally block even when
        // an assertion fails; otherwise later tests would run against this game.
        Game? previous = Game.instance;
        try
        {
            var game = new Game { Seed = 11 };
            Game.instance = game;
            Assert.True(game.PopulateStaticData(Resources.LoadText(Constants.DATA_FILE_NAME)!), game.StaticDataError?.Message);
            // Clubs with a league id of zero or below are left out. ToList does the grouping once,
            // before the nested loops go through it.
            var leagues = game.g_ClubData.Values.Where(c => c.LeagueID > 0).GroupBy(c => c.LeagueID).ToList();
            int fixtures = 0;
            var close = new List<string>();
            foreach (var league in leagues)
                foreach (Club home in league)
                    foreach (Club away in league)
                    {
                        // Each pair is met in both orders, as the home and away roles give
                        // different kits; only a club against itself is skipped. A league of 20
                        // clubs gives 20 × 19 = 380 fixtures.
                        if (ReferenceEquals(home, away)) continue;
                        var k = new FixtureKitHelper();
                        k.SetFixtureKits(home.HomeColour1, home.HomeColour2, away.HomeColour1, away.HomeColour2, away.AwayColour1, away.AwayColour2);
                        fixtures++;
                        foreach (var type in new[] { SeController.PitchPlayerType.HOME_GOALKEEPER, SeController.PitchPlayerType.AWAY_GOALKEEPER })
                        {
                            Colour keeper = k.GetColourUsingPlayerType(type)[0];
                            // The nearer of the two outfield kits decides, since a keeper who
                            // clashes with either one is hard to tell apart. A gap exactly equal
                            // to StandOutGap passes.
                            float gap = MathF.Min(FixtureKitHelper.ColourDistance(keeper, k.homeColour1), FixtureKitHelper.ColourDistance(keeper, k.awayColour1));
                            if (gap < FixtureKitHelper.StandOutGap) close.Add($"{home.ClubDataID} v {away.ClubDataID} {type} {gap:0.00}");
                        }
                    }
            // Guards against an empty pass: with no leagues loaded, the list of clashes would be
            // empty too.
            Assert.True(fixtures > 1000, $"{fixtures} fixtures");
            // Clashes are collected instead of stopping at the first, so a failure shows how
            // widespread they are and names up to eight.
            Assert.True(close.Count == 0, $"{close.Count} of {fixtures}: " + string.Join("; ", close.Take(8)));
        }
        finally
        {
            Game.instance = previous;
        }
    }
}
