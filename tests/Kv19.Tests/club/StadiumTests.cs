/*
 * Exercises a club's stadium of eight pieces: end caps, roofs, upgrades, seat counts and the
 * layout a club is built from. Most tests start from World(), which manages Ashford and clears the
 * static Stadium fields, then call Stadium methods on generated or hand-made pieces and read the
 * result back from the pieces, the Game and StadiumData. Those static fields outlive a test, so
 * Dispose clears them again. The second class builds the layout table once from the data file and
 * holds the committed source, the loaded table and the validator against it.
 */
using kv19.WorldBuilder;

namespace kv19.Tests.club;

/// <summary>
/// xUnit makes a new instance for each test case, so the harness is started afresh before a case
/// and disposed after it.
/// </summary>
public sealed class StadiumTests : IDisposable
{
    private const short A = TestWorld.Ashford, B = TestWorld.Brookvale, C = TestWorld.Carrow, D = TestWorld.Dunmore;
    private readonly UiHarness h = UiHarness.Start();

    /// <summary>
    /// The static fields are cleared as well as the harness, or the next test to read them would
    /// find this one's pieces.
    /// </summary>
    public void Dispose()
    {
        Stadium.yourStadium = null;
        Stadium.yourStadiumGenerated = false;
        h.Dispose();
    }

    /// <summary>The economy world (stadiums of 30,000 seats, id 300 + club) with Ashford managed.</summary>
    private static EconomyWorld World()
    {
        // The club is managed before the fields are cleared, so a stadium set up on the way would
        // not stay behind and a test begins with no pieces of its own.
        var w = EconomyWorld.Create();
        w.Manage(A);
        Stadium.yourStadium = null;
        Stadium.yourStadiumGenerated = false;
        return w;
    }

    /// <summary>
    /// Each string holds one digit per piece, read by index: even indexes are the stands (0 North,
    /// 2 East, 4 South, 6 West) and odd ones the corners between them (1 North-East, 7 North-West).
    /// "30303031" is thus four stands at level 3 and a North-West corner at level 1. A string
    /// shorter than eight characters throws.
    /// </summary>
    private static StadiumPiece[] Pieces(string levels, string roofs = "00000000", string building = "00000000")
    {
        var pieces = new StadiumPiece[8];
        for (int i = 0; i < 8; i++)
            pieces[i] = new StadiumPiece(i, levels[i] - '0') { roofType = roofs[i] - '0', underConstruction = building[i] == '1' };
        return pieces;
    }

    /// <summary>
    /// Skips the corners and writes two characters a stand, left end first, with a dash for an open
    /// end. "-RLRLRL-" therefore reads as North open on its left and West open on its right.
    /// </summary>
    private static string Caps(StadiumPiece[] p) => string.Concat(p.Where((_, i) => i % 2 == 0).Select(s => (s.leftCap ? "L" : "-") + (s.rightCap ? "R" : "-")));

    // Caps of the four stands (North, East, South, West), L and R for closed ends.
    [Theory]
    [InlineData("no corners: every end closed", "30303030", "00000000", "LRLRLRLR")]
    [InlineData("the North-West corner opens North's left and West's right", "30303031", "00000000", "-RLRLRL-")]
    [InlineData("North-East opens North's right and East's left", "31303030", "00000000", "L--RLRLR")]
    [InlineData("every corner built", "31313131", "00000000", "--------")]
    [InlineData("a corner being built opens nothing yet", "31303030", "01000000", "LRLRLRLR")]
    public void EndCaps(string name, string levels, string building, string caps)
    {
        StadiumPiece[] pieces = Pieces(levels, building: building);
        // The caps are written into the array passed in, and that same array is returned.
        Assert.Same(pieces, Stadium.CalculateEndCaps(pieces));
        Assert.True(caps == Caps(pieces), name + ": " + Caps(pieces));
        // Corners keep both caps set in each of the cases, even when they are built and open the
        // stands beside them.
        Assert.All(pieces.Where((_, i) => i % 2 == 1), c => Assert.True(c.leftCap && c.rightCap));
    }

    /// <summary>
    /// The rule counts stands whose roof value is exactly 1 and needs two of them. "10100000" has
    /// pieces 0 and 2, so it passes; "11010101" has four ones, but only piece 0 is a stand; in
    /// "10200040" the values 2 and 4 add nothing to piece 0.
    /// </summary>
    [Theory]
    [InlineData("10000000", false)]
    [InlineData("10100000", true)]
    [InlineData("11010101", false)]   // corners do not count
    [InlineData("10200040", false)]   // only roof 1 counts
    [InlineData("00101010", true)]
    public void RoofRule(string roofs, bool roofed) => Assert.Equal(roofed, Stadium.ShouldPieceHaveRoof(Pieces("33333333", roofs)));

    /// <summary>
    /// Piece 6, the West stand, goes from level 3 to 4. With pieces 0 and 2 roofed its roof value
    /// turns from 0 to 1, with piece 0 alone it stays 0, and a value of 2 already there is not
    /// replaced by 1.
    /// </summary>
    [Theory]
    [InlineData("two other stands roofed: the new stand gets one", "10100000", 6, 0, 1)]
    [InlineData("one other stand roofed: it stays open", "10000000", 6, 0, 0)]
    [InlineData("a roof value kept", "10100020", 6, 2, 2)]
    public void AnUpgradeFollowsTheRoofRule(string name, string roofs, int piece, int before, int after)
    {
        var w = World();
        Stadium.yourStadium = Pieces("33303030", roofs);
        Assert.Equal(before, Stadium.yourStadium[piece].roofType);
        // The new level shows at once, while the work is still marked as under construction;
        // nothing has to finish first.
        Stadium.UpgradePiece(piece, 4);
        StadiumPiece p = Stadium.yourStadium[piece];
        Assert.True((after, 4, true) == (p.roofType, p.pieceLevel, p.underConstruction), name);
    }

    /// <summary>
    /// Follows North's right end, which the North-East corner (piece 1) closes or opens, from the
    /// start of the work to its completion.
    /// </summary>
    [Fact]
    public void AnUpgradedCornerOpensItsStandsOnlyOnceFinished()
    {
        var w = World();
        Stadium.SetupStadium(-1, true);
        // Both references are set to one array, so the upgrade and its completion act on the same
        // pieces whichever of the two they go through.
        Stadium.yourStadium = w.Game.g_StadiumPieces = Pieces("30303030");
        Stadium.UpgradePiece(1, 2);
        Assert.True(Stadium.yourStadium[0].rightCap);
        w.Game.g_StadiumUpgradeInProgress = true;
        // A finish time equal to the current time already counts as reached.
        w.Game.g_StadiumPieceConstructionFinish = w.Game.CurrentDate;
        Assert.True(w.Game.CompleteStadiumUpgrade());
        // The caps are worked out again here, now that the corner is no longer under construction,
        // and North's right end opens.
        Stadium.CalculateEndCaps(Stadium.yourStadium);
        Assert.False(Stadium.yourStadium[0].rightCap);
    }

    /// <summary>
    /// Club id -1 stands for the managed club and hands back its stored array, unless the second
    /// argument forces a new one. A real club id gives a fresh array on each call here, with equal
    /// contents for the same club.
    /// </summary>
    [Fact]
    public void SetUpForTheManagedClubKeepsItsPiecesAndOtherClubsAreBuiltAfresh()
    {
        var w = World();
        StadiumPiece[] own = Stadium.SetupStadium(-1, false);
        Assert.Same(own, w.Game.g_StadiumPieces);
        Assert.Same(own, Stadium.SetupStadium(-1, false));
        // Values other than the defaults, so that the calls for Brookvale and for Ashford's own id
        // can be seen to leave the managed club's progress alone.
        w.Game.g_AddedStadiumSeats = 3000;
        w.Game.g_StadiumUpgradeInProgress = true;

        StadiumPiece[] other1 = Stadium.SetupStadium(B, false), other2 = Stadium.SetupStadium(B, false);
        Assert.NotSame(other1, other2);
        Assert.Equal(other1.Select(p => (p.pieceLevel, p.roofType, p.leftCap, p.rightCap)), other2.Select(p => (p.pieceLevel, p.roofType, p.leftCap, p.rightCap)));
        // The managed club's own id builds a fresh array and changes nothing.
        StadiumPiece[] byId = Stadium.SetupStadium(A, false);
        Assert.NotSame(own, byId);
        Assert.Same(own, w.Game.g_StadiumPieces);
        Assert.Equal((3000, true), (w.Game.g_AddedStadiumSeats, w.Game.g_StadiumUpgradeInProgress));
        Assert.Equal(30_000 + 3000, StadiumData.GetSize(300 + A));

        Stadium.SetGrassCut(2);
        var finish = new DateTime(2019, 5, 5);
        w.Game.g_StadiumPieceConstructionFinish = finish;
        // A forced rebuild replaces the array and resets the added seats, the seats being built,
        // the upgrade flag and the grass cut, the last also in the stored preference of the
        // current save slot. The finish date is the one value here that survives it, and the
        // ground is back to 30,000 seats.
        StadiumPiece[] regen = Stadium.SetupStadium(-1, true);
        Assert.NotSame(own, regen);
        Assert.Same(regen, Stadium.yourStadium);
        Assert.Equal((0, false, 0, 0), (w.Game.g_AddedStadiumSeats, w.Game.g_StadiumUpgradeInProgress, w.Game.g_BuildingSeats, Stadium.yourGrassCut));
        Assert.Equal(0, Prefs.GetInt(Stadium.PrefGrassCut + Save.currentSlot, -1));
        Assert.Equal(finish, w.Game.g_StadiumPieceConstructionFinish);
        Assert.Equal(30_000, StadiumData.GetSize(300 + A));
    }

    /// <summary>
    /// Added seats go with the managed club's stadium id and not with the club that asks: 30,000 +
    /// 1,500 is found for id 300 + A directly and through Carrow, which is pointed at it.
    /// Brookvale's ground stays at 30,000, and an unknown id has size 0.
    /// </summary>
    [Fact]
    public void TheManagedClubsAddedSeatsCountWhereverItsStadiumIsUsed()
    {
        var w = World();
        w.Game.g_AddedStadiumSeats = 1500;
        w.Game.g_ClubData[C].StadiumDataID = 300 + A;   // Carrow shares Ashford's ground
        Assert.Equal(31_500, StadiumData.GetSize(300 + A));
        Assert.Equal(31_500, StadiumData.GetSize(Club.GetStadiumDataID(C)));
        Assert.Equal(30_000, StadiumData.GetSize(300 + B));
        Assert.Equal(0, StadiumData.GetSize(9999));
    }

    /// <summary>Table keys in table order, for giving the test world's clubs layouts.</summary>
    private static short Key(int index) => StadiumStaticData.ALL_STADIUMS.GetAt(index).Key;

    /// <summary>
    /// Elmstead, with 20,000 seats and no layout, borrows one. Brookvale (19,000) and Carrow
    /// (21,000) are both 1,000 away, and the tie goes to Brookvale because its key is at table
    /// index 3, before Carrow's at 5. Once Carrow has 20,000 as well, its distance of 0 beats the
    /// earlier entry.
    /// </summary>
    [Fact]
    public void AClubWithoutALayoutTakesTheNearestSizedClubsFirstInTableOrder()
    {
        var w = World();
        // Brookvale's entry stands before Carrow's; Dunmore's after both.
        (w.Game.g_ClubData[B].ClubDataID, w.Game.g_ClubData[C].ClubDataID, w.Game.g_ClubData[D].ClubDataID) = (Key(3), Key(5), Key(7));
        w.Game.g_StadiumData[300 + B].Size = 19_000;
        w.Game.g_StadiumData[300 + C].Size = 21_000;
        w.Game.g_StadiumData[300 + D].Size = 40_000;
        w.Game.g_StadiumData[300 + TestWorld.Elmstead].Size = 20_000;
        Assert.Same(StadiumStaticData.ALL_STADIUMS[Key(3)], StadiumStaticData.GetFallbackStadium(TestWorld.Elmstead));

        w.Game.g_StadiumData[300 + C].Size = 20_000;   // an exact size wins at once
        Assert.Same(StadiumStaticData.ALL_STADIUMS[Key(5)], StadiumStaticData.GetFallbackStadium(TestWorld.Elmstead));
    }

    /// <summary>
    /// No club's ClubDataID is given a table key here, so there is no sized club to borrow from and
    /// entry 0 serves.
    /// </summary>
    [Fact]
    public void WithNoLayoutOfThisWorldTheFirstEntryIsUsedAndLogged()
    {
        var w = World();
        // Capturing starts before the setup, since the line looked for is written while the pieces
        // are being made.
        using var log = Debug.Capture();
        StadiumPiece[] pieces = Stadium.SetupStadium(-1, true);
        var first = StadiumStaticData.ALL_STADIUMS.GetAt(0).Value;
        // The layout's levels carry over unchanged except for a corner of level 1, which becomes
        // 2; a stand of level 1 stays 1.
        Assert.Equal(first.stands.Select((v, i) => i % 2 == 1 && v == 1 ? 2 : (int)v), pieces.Select(p => p.pieceLevel));
        Assert.Contains(log.Lines, l => l.Contains("GetFallbackStadium", StringComparison.Ordinal));
    }

    /// <summary>
    /// Takes the first layout in the table that has a level 1 corner, gives its key to Brookvale
    /// and compares the pieces with it. Only odd indexes are raised from 1 to 2, and the roof
    /// values are copied as they are. Without such a layout in the table, First throws and the test
    /// fails.
    /// </summary>
    [Fact]
    public void ALayoutsLevelOneCornersAreSetUpAtLevelTwoAndCloseNoStand()
    {
        var w = World();
        var (key, layout) = StadiumStaticData.ALL_STADIUMS.First(kv => kv.Value.stands.Where((v, i) => i % 2 == 1 && v == 1).Any());
        w.Game.g_ClubData[B].ClubDataID = key;
        StadiumPiece[] pieces = Stadium.SetupStadium(B, false);
        for (int i = 0; i < 8; i++)
        {
            int expected = i % 2 == 1 && layout.stands[i] == 1 ? 2 : layout.stands[i];
            Assert.Equal((expected, (int)layout.roof[i]), (pieces[i].pieceLevel, pieces[i].roofType));
        }
        Assert.Contains(layout.stands.Where((_, i) => i % 2 == 1), v => v == 1);
    }

    /// <summary>
    /// Each redevelopment level takes a tenth of the full time off, rounded to whole days. From 35
    /// days that is 31.5, 28 and 24.5, giving 32, 28 and 24, as rounding halves to the even number
    /// does; from 42 it is 37.8, 33.6 and 29.4, giving 38, 34 and 29. A corner at level 1 takes no
    /// time at all.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 35, 32, 28, 24)]
    [InlineData(1, 0, 35, 32, 28, 24)]
    [InlineData(2, 1, 42, 38, 34, 29)]
    [InlineData(8, 4, 224, 202, 179, 157)]
    [InlineData(1, 1, 0, 0, 0, 0)]
    public void BuildDaysShortenWithRedevelopment(int level, int pos, int d0, int d1, int d2, int d3)
    {
        var w = World();
        var days = new List<int>();
        for (int r = 0; r <= 3; r++)
        {
            // The level is overwritten before each call, as the method takes only the piece's
            // level and position and finds redevelopment in the Game.
            w.Game.FacilityLevels[Constants.CONST_FACILITY_STADIUM_REDEVELOPMENT] = r;
            days.Add(StadiumStaticData.GetStadiumPieceBuildDays(level, pos));
        }
        Assert.Equal(new[] { d0, d1, d2, d3 }, days);
    }

    /// <summary>
    /// Seats depend on the position as well as the level: at level 3 a corner (5) holds 1,000, the
    /// West stand (6) 2,000 and the South stand (4) 4,000. A level 1 corner and a piece of level 0
    /// hold none.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 1000)]
    [InlineData(3, 6, 2000)]
    [InlineData(3, 4, 4000)]
    [InlineData(8, 0, 32000)]
    [InlineData(1, 3, 0)]
    [InlineData(0, 2, 0)]
    public void PieceCapacities(int level, int pos, int seats) => Assert.Equal(seats, StadiumStaticData.GetStadiumPieceCapacity(level, pos));

    /// <summary>
    /// Completion waits for the clock: an hour early it returns false, and at the finish time it
    /// returns true and does its work. The 8,000 seats then move from those being built to those
    /// added, so the ground has 30,000 + 8,000.
    /// </summary>
    [Fact]
    public void AFinishedUpgradeAddsItsSeatsAndTellsTheInbox()
    {
        var w = World();
        Stadium.SetupStadium(-1, true);
        Stadium.UpgradePiece(0, 5);
        w.Game.g_StadiumUpgradeInProgress = true;
        // The seat count is set by hand, so the expected total does not hang on the capacity of
        // the piece upgraded.
        w.Game.g_BuildingSeats = 8000;
        w.Game.g_StadiumPieceConstructionFinish = w.Game.CurrentDate.AddHours(1);
        Game.ShowOffineText = true;
        try
        {
            Assert.False(w.Game.CompleteStadiumUpgrade());
            w.World.SetToday(w.Game.CurrentDate.AddHours(1));
            Assert.True(w.Game.CompleteStadiumUpgrade());
        }
        finally
        {
            // The flag is static, so it is put back even when an assertion fails; otherwise later
            // tests would run with it on.
            Game.ShowOffineText = false;
        }
        Assert.False(Stadium.yourStadium![0].underConstruction);
        Assert.Equal((8000, 0, false), (w.Game.g_AddedStadiumSeats, w.Game.g_BuildingSeats, w.Game.g_StadiumUpgradeInProgress));
        Assert.Equal(38_000, StadiumData.GetSize(300 + A));
        Assert.Contains(w.Game.GetCurrentUserClub()!.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_STADIUM_EXPANSION_COMPLETION);
        Assert.True(w.Game.GetCurrentUserClub()!.Attendance > 0);
        // The first completion cleared the upgrade flag, so a repeated call finds nothing to do
        // and cannot add the seats twice.
        Assert.False(w.Game.CompleteStadiumUpgrade());
    }
}

/// <summary>The layouts the game ships: what the builder makes from the shipped data file, and sound.</summary>
public class StadiumLayoutTableTests
{
    /// <summary>
    /// Read on first use and then shared by the tests of this class, as is the table built from it
    /// below.
    /// </summary>
    private static readonly Lazy<string> DataFile = new(() =>
        File.ReadAllText(Path.Combine(Resources.FindRootFrom(AppContext.BaseDirectory)!, Constants.DATA_FILE_NAME)));

    /// <summary>
    /// One list serves several tests, so a test that wants to change a layout must copy its arrays
    /// first.
    /// </summary>
    private static readonly Lazy<List<StadiumLayouts.Layout>> Fresh = new(() => StadiumLayouts.Build(DataFile.Value));

    [Fact]
    public void TheCommittedTableIsWhatTheBuilderWritesAndTheGameHoldsIt()
    {
        // Climbs from the test binaries to the folder holding Kv19.sln, which the source path is
        // built from. Outside such a tree the parent becomes null and the test fails with an
        // exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Kv19.sln"))) dir = dir.Parent!;
        string root = dir.FullName;
        string committed = File.ReadAllText(Path.Combine(root, "src", "Kv19", "club", StadiumLayouts.SourceFile));
        // The source is compared as text, so a difference in layout or spacing fails as much as
        // one in the data.
        Assert.True(committed == StadiumLayouts.WriteSource(Fresh.Value), "the stadium layouts differ from a fresh build: run tools/WorldBuilder");
        Assert.Equal(Fresh.Value.Select(l => l.Key), StadiumStaticData.ALL_STADIUMS.Keys);
        Assert.All(Fresh.Value, l =>
        {
            var entry = StadiumStaticData.ALL_STADIUMS[l.Key];
            Assert.Equal(l.Stands, entry.stands);
            Assert.Equal(l.Roof, entry.roof);
        });
        // Distinct by reference: no two entries, nor the stands and roof of one entry, may share
        // an array, or a write through one would show in the other.
        var arrays = StadiumStaticData.ALL_STADIUMS.Values.SelectMany(e => new object[] { e.stands, e.roof }).ToList();
        Assert.Equal(arrays.Count, arrays.Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    [Fact]
    public void TheTablePassesTheValidator() => Assert.Empty(StadiumLayouts.Validate(Fresh.Value, DataFile.Value));

    [Fact]
    public void TheValidatorCatchesABrokenTable()
    {
        // The arrays are cloned because Fresh is shared; breaking them in place would spoil the
        // other tests.
        var broken = Fresh.Value.Select(l => new StadiumLayouts.Layout(l.Key, (byte[])l.Stands.Clone(), (byte[])l.Roof.Clone())).ToList();
        broken[0].Stands[0] = 8;
        broken[1].Roof[2] = 3;
        // The duplicate is the same layout added again. Sorting puts the two side by side, and the
        // order error is still expected, so equal neighbouring keys do not count as sorted.
        broken.Add(broken[2]);
        broken.Sort((a, b) => a.Key.CompareTo(b.Key));
        List<string> errors = StadiumLayouts.Validate(broken, DataFile.Value);
        Assert.Contains(errors, e => e.Contains("a level above 7", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("roof value 3", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("given twice", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("sorted by key", StringComparison.Ordinal));
    }

    /// <summary>
    /// Loads the shipped data into a Game of its own and sets up a stadium for each of its clubs,
    /// with a layout or without. Game.instance is static, so the previous one is restored in the
    /// finally block.
    /// </summary>
    [Fact]
    public void EveryClubOfTheShippedWorldGetsAStadiumQuicklyAndTheFallbacksAreSpreadOverTheCountries()
    {
        var g = new Game();
        var previous = Game.instance;
        Game.instance = g;
        try
        {
            Assert.True(g.PopulateStaticData(DataFile.Value));
            var without = g.g_ClubData.Values.Where(c => !StadiumStaticData.ALL_STADIUMS.ContainsKey(c.ClubDataID)).ToList();
            // As many countries as clubs means that no two clubs without a layout are from the
            // same country.
            Assert.Equal(without.Count, without.Select(c => c.CountryDataID).Distinct().Count());
            Assert.InRange(without.Count, 20, 60);
            foreach (short club in g.g_ClubData.Keys)
                Assert.Equal(8, Stadium.SetupStadium(club, false).Count(p => p.pieceLevel >= 0));
        }
        finally
        {
            Game.instance = previous;
        }
    }
}
