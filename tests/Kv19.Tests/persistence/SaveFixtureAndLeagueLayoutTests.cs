/*
 * Pins down layout rules of single records that a generic round trip would not spell out: field
 * order, defaults, fields that are dropped and a value that changes on the way. Records are
 * written straight to bytes with SaveBytes.Of and read from offset 0 by a SaveReader, with no
 * container or file around them. Tests compare either those raw bytes or the record that RoundTrip
 * returns.
 */
namespace kv19.Tests.persistence;

public sealed class SaveFixtureAndLeagueLayoutTests
{

    /// <summary>
    /// Views the bytes as consecutive four-byte ints, so 12 bytes give 3 values; a remainder
    /// shorter than four bytes is dropped by the division.
    /// </summary>
    private static int[] Ints(byte[] b) => Enumerable.Range(0, b.Length / 4).Select(i => BitConverter.ToInt32(b, i * 4)).ToArray();

    private static T RoundTrip<T>(T record) where T : class => new SaveReader(SaveBytes.Of(w => w.WriteRecord(record)), 0).ReadRecord<T>();

    [Fact]
    public void MatchEventsStoreTheirOwnFieldsBeforeTheInheritedOnes()
    {
        // The distinct numbers show the order: type comes first, then playerid and time, which
        // GameEvent also has.
        Assert.Equal(new[] { 0, 1234, 57 }, Ints(SaveBytes.Of(w => w.WriteRecord(new Goal { type = 0, playerid = 1234, time = 57 }))));
        Assert.Equal(new[] { 21, 105, 99, 30 }, Ints(SaveBytes.Of(w => w.WriteRecord(new Injury { length = 21, type = 105, playerid = 99, time = 30 }))));
        Assert.Equal(new[] { 8, 44 }, Ints(SaveBytes.Of(w => w.WriteRecord(new GameEvent { playerid = 8, time = 44 }))));
        Assert.Equal(new[] { 3, 4, 75 }, Ints(SaveBytes.Of(w => w.WriteRecord(new Sub { playeronid = 3, playeroffid = 4, time = 75 }))));
    }

    [Fact]
    public void ANewFixtureComesBackAsANewFixture()
    {
        Fixture back = RoundTrip(new Fixture());
        Assert.Equal(new short[] { -1, -1 }, back.leg1score);
        Assert.Equal(new short[] { -1, -1 }, back.pen);
        Assert.False(Fixture.IsPlayed(back));
        Assert.Equal(18, back.tm1_playerid.Length);
        Assert.All(back.tm2_playerid, id => Assert.Equal(0, id));
        Assert.Empty(back.goal.Concat<object>(back.assist).Concat(back.yellow).Concat(back.red).Concat(back.injury).Concat(back.sub));
        Assert.Equal(2, back.formation.Length);
        // A null list is refused on writing, not stored as an empty one.
        Assert.Throws<ArgumentNullException>(() => SaveBytes.Of(w => w.WriteRecord(new Fixture { goal = null! })));
    }

    [Fact]
    public void ABanHistoryKeepsOnlyItsCount()
    {
        var bans = new MatchBanHistoryArray { Array = new[] { new MatchBanHistory { Length = 3 }, new MatchBanHistory(), new MatchBanHistory { Length = 1 } } };
        byte[] b = SaveBytes.Of(w => w.WriteRecord(bans));
        // Three entries leave only the four-byte count 3, so their lengths and dates are lost and
        // come back as defaults.
        Assert.Equal(new byte[] { 3, 0, 0, 0 }, b);
        MatchBanHistoryArray back = new SaveReader(b, 0).ReadRecord<MatchBanHistoryArray>();
        Assert.All(back.Array, h => Assert.Equal((0, DateTime.MinValue), (h.Length, h.Date)));
    }

    [Theory]
    [InlineData(67, 2, 4)]
    [InlineData(66, 2, 2)]
    [InlineData(67, 4, 4)]
    public void TheDutchLeagueLoadsWithFourPlayOffPlaces(short league, byte saved, byte loaded)
    {
        // The continental places and the game time are set to non-default values so that the zeros
        // and the empty list below prove they are not stored.
        var data = new LeagueData { LeagueID = league, NumPlayoffPromoted = saved, PhotoFilename = null, TopTierContAuto = 3, SecTierContQual = 2 };
        data.GameTimes.Add((1, new DateTime(2019, 1, 1, 15, 0, 0)));
        LeagueData back = RoundTrip(data);
        Assert.Equal(loaded, back.NumPlayoffPromoted);
        // A picture never set stays unset.
        Assert.Null(back.PhotoFilename);
        Assert.Empty(back.GameTimes);
        Assert.Equal((0, 0), (back.TopTierContAuto, back.SecTierContQual));
    }

    [Fact]
    public void AProfitRankingKeepsItsOrderAndATableItsSlots()
    {
        // Keys 4, 9, 1 are in neither ascending nor descending order, so a reader that sorted them
        // would be caught.
        var ranking = new LeagueFinances { keyValues = { [(short)4] = 5.0, [(short)9] = 2.5, [(short)1] = -1.0 } };
        Assert.Equal(new short[] { 4, 9, 1 }, RoundTrip(ranking).keyValues.Keys);

        var table = new League { NumClubs = 20, ClubID = new short[20], ClubIX = new byte[20], GamesPld = new byte[20], GamesWon = new byte[20],
            GamesDrawn = new byte[20], GoalsFor = new short[20], GoalsAgainst = new short[20], Form = Enumerable.Repeat("WDL", 20).ToArray() };
        League back = RoundTrip(table);
        Assert.Equal(20, back.ClubID.Length);
        Assert.Equal("WDL", back.Form[19]);
    }
}
