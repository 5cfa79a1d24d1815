/*
 * Builds stadiums from eight pieces and checks the scene nodes, materials and geometry that come
 * out. World puts a game with known pieces and club colours into Game.instance, then Built runs a
 * StadiumGenerator on a fresh node, so World has to come first. Even piece locations are stands,
 * with 0 the north and 4 the south, and odd ones are corners. The geometry tests turn mesh parts
 * into boxes through Solids and cast sight lines with Blocked, or look at footprints from above
 * with PartOver. The generator's materials are static and shared between builds, so Dispose clears
 * them along with the other global state.
 */
using System.Numerics;

namespace kv19.Tests.matchview;

/// <summary>The stadium built round the pitch: which model each piece shows, the seats' colour, the pitch's pattern, the low roof.</summary>
public sealed class StadiumGeneratorTests : IDisposable
{
    /// <summary>
    /// Captured before the constructor body swaps the store, since field initialisers run first.
    /// </summary>
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;
    private readonly int grassCut = Stadium.yourGrassCut;

    public StadiumGeneratorTests() => Prefs.Store = new MemoryPrefsStore();

    public void Dispose()
    {
        Prefs.Store = prefs;
        Game.instance = previous;
        Stadium.yourGrassCut = grassCut;
        // The seat, crowd and roof materials are static; left in place, they would carry one
        // test's club colours into the next.
        StadiumGenerator.ClearSharedMaterials();
    }

    /// <summary>
    /// Without a callback, or where it returns null, stands get level 3 and corners level 0, all
    /// with roof type 1. Ashford is the managed club, so its pitch and colours are the user's. The
    /// pieces are set on the game before a generator reads them.
    /// </summary>
    private static TestWorld World(Func<int, StadiumPiece>? piece = null)
    {
        var w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        Game.instance = w.Game;
        var pieces = new StadiumPiece[8];
        for (int i = 0; i < 8; i++) pieces[i] = piece?.Invoke(i) ?? new StadiumPiece(i, i % 2 == 0 ? 3 : 0) { roofType = 1 };
        w.Game.g_StadiumPieces = pieces;
        w.Game.g_ClubData[TestWorld.Ashford].HomeColour1 = "FF4020";
        w.Game.g_ClubData[TestWorld.Ashford].HomeColour2 = "00FF00";
        return w;
    }

    /// <summary>
    /// The last argument of GenerateStadium is the force flag; a new generator has nothing built
    /// yet, so it builds without it.
    /// </summary>
    private static StadiumGenerator Built(short club = TestWorld.Ashford, bool crowd = true)
    {
        var g = new StadiumGenerator(new SceneNode("PitchExtras"));
        g.GenerateStadium(club, crowd, false);
        return g;
    }

    [Theory]
    [InlineData("near white: the second colour as it stands", "FFFFFF", "123456", "123456")]
    [InlineData("each channel 0.15 darker, none below 0", "FF4020", "FFFFFF", "D91A00")]
    [InlineData("black stays black", "000000", "FFFFFF", "000000")]
    public void SeatsAreTheHomeColourDarkenedOrTheSecondColourForWhite(string name, string colour1, string colour2, string seats)
    {
        Colour c = StadiumGenerator.SeatColour(colour1, colour2);
        // Back to hex for comparison. For FF4020, taking 0.15 (38.25 of 255) off each channel
        // gives 216.75, 25.75 and a negative value held at 0, which round to D9, 1A and 00.
        string hex = FormattableString.Invariant($"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}");
        Assert.True(seats == hex, name + ": " + hex);
    }

    [Theory]
    [InlineData("a bright home colour dimmed", "FFE000", "000000")]
    [InlineData("the default red", "FF4020", "00FF00")]
    [InlineData("a white club roofed in its second colour", "FFFFFF", "2050E0")]
    [InlineData("a dark colour kept as the seats", "102050", "FFFFFF")]
    public void RoofsWearTheSeatsColourAndStayShortOfWhiteUnderTheHighestSun(string name, string colour1, string colour2)
    {
        TestWorld w = World(i => new StadiumPiece(i, i % 2 == 0 ? 6 : 5) { roofType = 1 });
        w.Game.g_ClubData[TestWorld.Ashford].HomeColour1 = colour1;
        w.Game.g_ClubData[TestWorld.Ashford].HomeColour2 = colour2;
        StadiumGenerator g = Built();
        Colour seats = StadiumGenerator.SeatColour(colour1, colour2);
        // the overview camera looks down on the near roof; a sun straight overhead is the most light its top can get
        var tod = new MatchTimeOfDay(() => 0.5f) { weather = MatchTimeOfDay.Weather.Sunny, sunTilt = 90f - MatchLighting.CorrectorTilt, sunIntensity = 1f };
        MatchLighting day = MatchLighting.From(tod);
        float brightest = day.Light(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitY);
        // Guards the test's own set-up. At 1.3 times the light, the bright yellow's seats, whose
        // top channel is 0.85, would reach about 1.1, so the limit of 0.99 below can only be met
        // by a dimmed roof. Under a weak light the check would prove nothing.
        Assert.True(brightest > 1.3f, name + ": the sun is not overhead");
        var parts = new List<ColouredPart>();
        for (int i = 0; i < 8; i++)
        {
            SceneNode roof = g.pieceObjects![i]!.Find("Roof")!;
            // The list is reused for all eight roofs and must hold one roof's parts at a time, or
            // the rib comparison would mix pieces.
            parts.Clear();
            MeshColours.Resolve(roof, parts);
            Assert.NotEmpty(parts);
            foreach (ColouredPart p in parts)
            {
                Colour c = p.Colour;
                // the seats' hue: every channel the seats' scaled by one factor, never brighter
                float k = MathF.Max(c.r, MathF.Max(c.g, c.b)) / MathF.Max(MathF.Max(seats.r, MathF.Max(seats.g, seats.b)), 1e-4f);
                Assert.True(k <= 1.0001f, name + ": a roof brighter than the seats");
                // With k taken from the brightest channels, the other channels must follow the
                // same factor within 0.01; this catches a roof that is dark enough but has shifted
                // in hue.
                Assert.True(MathF.Abs(c.r - seats.r * k) < 0.01f && MathF.Abs(c.g - seats.g * k) < 0.01f && MathF.Abs(c.b - seats.b * k) < 0.01f,
                    name + ": a roof off the seats' colour");
                Assert.True(MathF.Max(c.r, MathF.Max(c.g, c.b)) * brightest < 0.99f, name + ": a roof's top lit to white");
            }
            // ribs over the stands' sheeting, darker than it, so a roof seen from above is not one flat colour
            if (i % 2 == 0) Assert.True(parts.Min(p => p.Colour.r + p.Colour.g + p.Colour.b) < 0.8f * parts.Max(p => p.Colour.r + p.Colour.g + p.Colour.b), name + ": no ribs");
        }
        // dimmed only as far as needed: a colour dark enough already is the seats' own
        Colour sheet = StadiumGenerator.roofMaterial!.GetColour(StadiumModels.Colour);
        float seatTop = MathF.Max(seats.r, MathF.Max(seats.g, seats.b)), sheetTop = MathF.Max(sheet.r, MathF.Max(sheet.g, sheet.b));
        // The smaller of the two wins. Seats from 102050 peak at about 0.16 and pass through
        // unchanged, while brighter seats are brought down to RoofBrightest.
        Assert.Equal(MathF.Min(seatTop, StadiumGenerator.RoofBrightest), sheetTop, 3);
    }

    /// <summary>
    /// While a piece is being built, its level is the one being built towards. Low levels show a
    /// construction model of that level; the stand going to level 3 shows the finished level 2 with
    /// its props switched on. A finished piece shows the model of its own level, level 0 included.
    /// </summary>
    [Theory]
    [InlineData("a stand built towards level 2: its building site", 2, 2, true, "ConstructionLevel2", false)]
    [InlineData("a stand built towards level 3: level 2 with the site's props", 2, 3, true, "StandLevel2", true)]
    [InlineData("a corner built towards level 1: its building site", 1, 1, true, "ConstructionCornerLevel1", false)]
    [InlineData("a finished stand", 6, 5, false, "StandLevel5", false)]
    [InlineData("a finished corner", 3, 8, false, "CornerLevel8", false)]
    [InlineData("nothing built", 4, 0, false, "StandLevel0", false)]
    public void EachPieceShowsTheModelOfItsLevelAndState(string name, int location, int level, bool building, string model, bool props)
    {
        // Everything but the piece under test is at level 0 and finished, so a wrong index shows
        // up as a wrong model name.
        World(i => new StadiumPiece(i, i == location ? level : 0) { underConstruction = i == location && building, roofType = 1 });
        StadiumGenerator g = Built();
        SceneNode o = g.pieceObjects![location]!;
        Assert.True(model == o.name, name + ": " + o.name);
        // A model hangs under the holder node whose child index is its location.
        Assert.Same(g.node.GetChild(location), o.parent);
        // A model without a props node counts the same as one whose props are switched off.
        Assert.Equal(props, o.Find("ConstructionProps")?.active ?? false);
    }

    [Fact]
    public void OnlyTheNorthStandKeepsItsTunnelAndAnOpenPieceHasNoRoof()
    {
        World(i => new StadiumPiece(i, 4) { roofType = i == 2 ? 0 : 1 });
        StadiumGenerator g = Built();
        // The tunnel node exists in all four stands at this level and is merely switched off in
        // three, so the check is on active, not on presence.
        for (int i = 0; i < 8; i += 2) Assert.Equal(i == 0, g.pieceObjects![i]!.Find("Tunnel")!.active);
        Assert.False(g.pieceObjects![2]!.Find("Roof")!.active);
        Assert.True(g.pieceObjects![4]!.Find("Roof")!.active);
    }

    [Fact]
    public void EveryPieceSharesOneSeatAndOneCrowdMaterialOfThisBuild()
    {
        World();
        StadiumGenerator g = Built(crowd: false);
        SceneNode[] parts = g.pieceObjects!.SelectMany(o => o!.Descendants()).Where(n => n.seatsMaterialSlot >= 0).ToArray();
        // One seat-bearing node per piece, also for the corners, which are at level 0 here.
        Assert.Equal(8, parts.Length);
        Assert.All(parts, p => Assert.Same(StadiumGenerator.seatsMaterial, p.materials[p.seatsMaterialSlot]));
        Assert.All(parts, p => Assert.Same(StadiumGenerator.crowdMaterial, p.materials[p.crowdMaterialSlot]));
        // Building without a crowd keeps the crowd panels and their material but makes that
        // material fully transparent.
        Assert.Equal(0f, StadiumGenerator.crowdMaterial!.GetColour(StadiumModels.Colour).a);
        // the resource materials themselves stay as they were
        Assert.NotSame(StadiumModels.Material("StadiumSeatsMat"), StadiumGenerator.seatsMaterial);
        // The build works on copies: had it written to the resource material, this alpha would now
        // be 0 as well.
        Assert.Equal(1f, StadiumModels.Material("StadiumCrowdMat").GetColour(StadiumModels.Colour).a);
        // The home colour's full red less the 0.15 darkening.
        Assert.Equal(0.85f, StadiumGenerator.seatsMaterial!.GetColour(StadiumModels.Colour).r, 2);
    }

    [Fact]
    public void ASecondBuildWithoutForceKeepsTheFirstStadiumAndAForcedOneReplacesIt()
    {
        World();
        StadiumGenerator g = Built();
        SceneNode first = g.pieceObjects![0]!;
        // Even a different club does not trigger a rebuild; without the force flag the standing
        // pieces are kept.
        g.GenerateStadium(TestWorld.Gavora, true, false);
        Assert.Same(first, g.pieceObjects![0]);
        g.GenerateStadium(TestWorld.Ashford, false, true);
        Assert.NotSame(first, g.pieceObjects![0]);
        // The old model must be detached and each holder left with a single child, or repeated
        // builds would stack stadiums on top of one another.
        Assert.Null(first.parent);
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(1, g.node.GetChild(i).ChildCount));
    }

    [Fact]
    public void TheUsersPitchShowsHisChosenCutAndAnyOtherClubsItsIdModuloFour()
    {
        World();
        // A static setting, hence the copy kept in grassCut and written back in Dispose.
        Stadium.yourGrassCut = 2;
        Assert.Equal(2, Built().PitchPattern);
        StadiumGenerator other = Built(TestWorld.Gavora);
        // The pattern number picks the texture by name, so 3 must appear both here and in
        // PitchPattern.
        Assert.Equal("Pitches/pitch3", other.pitchGrass.materials[0].GetTexture(StadiumModels.Pattern));
        Assert.Equal(3, other.PitchPattern);
    }

    /// <summary>
    /// Level 4 is hidden and level 5 is not. That matches the geometry test further down, which
    /// demands a roof above the camera from level 5 on. The north stand is as low as level 3 here
    /// and still keeps its roof, since it is not in the camera's way.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(2, true)]
    [InlineData(5, false)]
    public void ALowSouthStandKeepsOnlyItsRoofsShadow(int southLevel, bool hidden)
    {
        World(i => new StadiumPiece(i, i == 4 ? southLevel : 3) { roofType = 1 });
        StadiumGenerator g = Built();
        g.HideStandLowerLevelRoof();
        Assert.Equal(hidden, g.pieceObjects![4]!.Find("Roof")!.shadowsOnly);
        Assert.False(g.pieceObjects![0]!.Find("Roof")!.shadowsOnly);
    }

    [Fact]
    public void ASouthStandBeingBuiltHasNoRoofToHide()
    {
        World(i => new StadiumPiece(i, i == 4 ? 1 : 3) { underConstruction = i == 4 });
        StadiumGenerator g = Built();
        // Getting through this call is part of the check: the south piece is a building site
        // rather than a roofed stand.
        g.HideStandLowerLevelRoof();
        Assert.Equal("ConstructionLevel1", g.pieceObjects![4]!.name);
    }

    [Fact]
    public void EachLevelHasMoreRowsAndATallStandIsRoofedAboveTheTvCamera()
    {
        for (int level = 1; level <= Stadium.MAX_STAND_LEVEL; level++)
        {
            // Starting at 1 compares against level 0 too, so the total of rows must grow strictly
            // from the bare piece up to the highest level.
            Assert.True(StadiumModels.Tiers(level).Sum() > StadiumModels.Tiers(level - 1).Sum(), "level " + level);
            SceneNode stand = StadiumModels.Instantiate("StandLevel" + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            float roof = stand.Find("Roof")!.mesh!.parts.Max(p => p.Centre.Y);
            float seats = stand.Find("Tiers")!.mesh!.parts.Where(p => p.Slot == 1).Max(p => p.Size.Y);
            Assert.True(roof > seats, "level " + level);
            // a roof in the camera's line of sight would hide the near touch line: either above it or low enough to hide
            if (level >= 5) Assert.True(roof > StadiumModels.CameraHeight, "level " + level);
        }
    }

    // The solid boxes of a model where it stands (the crowd's panels are no wall), each with the matrix that takes a
    // point of the model into the box's own space.
    private static List<(Matrix4x4 ToBox, Vector3 Half)> Solids(SceneNode model)
    {
        var boxes = new List<(Matrix4x4, Vector3)>();
        foreach (SceneNode n in model.Descendants())
        {
            // Hidden nodes do not block sight, so the result depends on when this is called:
            // switch parts on or off first.
            if (n.mesh == null || !n.ActiveInHierarchy) continue;
            foreach (MeshPart p in n.mesh.parts)
            {
                if (p.Kind != PrimitiveKind.Box) continue;
                // Vectors are rows here, so the product reads left to right: turn the box about
                // its centre, move it into its node, then take the node into the model. The
                // inverse brings a point back to where the box is centred on the origin and
                // aligned with the axes.
                Matrix4x4 m = Matrix4x4.CreateRotationY(p.Yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(p.Centre) * n.MatrixTo(model);
                Matrix4x4.Invert(m, out Matrix4x4 inverse);
                boxes.Add((inverse, p.Size * 0.5f));
            }
        }
        return boxes;
    }

    // Whether the segment from a to b passes through any of the boxes.
    private static bool Blocked(List<(Matrix4x4 ToBox, Vector3 Half)> boxes, Vector3 a, Vector3 b)
    {
        foreach ((Matrix4x4 toBox, Vector3 half) in boxes)
        {
            Vector3 o = Vector3.Transform(a, toBox), d = Vector3.Transform(b, toBox) - o;
            // The segment is o + t * d with t from 0 to 1. Each axis narrows the range of t that
            // lies inside the box; starting at 0 and 1 keeps hits beyond either end from counting.
            float enter = 0f, leave = 1f;
            bool miss = false;
            for (int k = 0; k < 3 && !miss; k++)
            {
                float ok = k == 0 ? o.X : k == 1 ? o.Y : o.Z, dk = k == 0 ? d.X : k == 1 ? d.Y : d.Z, hk = k == 0 ? half.X : k == 1 ? half.Y : half.Z;
                // A segment parallel to this pair of faces would divide by nearly zero. It is
                // inside them for its whole length or not at all, so the starting point decides.
                if (MathF.Abs(dk) < 1e-7f)
                {
                    miss = MathF.Abs(ok) > hk;
                    continue;
                }
                // The crossings of the two faces. With a half size of 1, a start of -3 and a
                // length of 4, they are 0.5 and 1: the segment enters halfway and leaves at its
                // end. The order flips for a negative direction, hence the Min and Max that
                // follow.
                float t0 = (-hk - ok) / dk, t1 = (hk - ok) / dk;
                enter = MathF.Max(enter, MathF.Min(t0, t1));
                leave = MathF.Min(leave, MathF.Max(t0, t1));
                // An empty range means the axes are never inside at the same time. Just touching
                // counts as a hit, as does a start within the box.
                miss = enter > leave;
            }
            if (!miss) return true;
        }
        return false;
    }

    /// <summary>
    /// Level 0 is left out, as the theory needs a model with a roof. xUnit requires the member data
    /// to be public and static.
    /// </summary>
    public static IEnumerable<object[]> RoofedModels()
    {
        for (int level = 1; level <= Stadium.MAX_STAND_LEVEL; level++)
        {
            yield return new object[] { "StandLevel" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) };
            yield return new object[] { "CornerLevel" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        }
    }

    [Theory]
    [MemberData(nameof(RoofedModels))]
    public void ARoofedPieceSeenFromBehindOrFromItsEndsShowsNothingUnderItsRoof(string name)
    {
        SceneNode model = StadiumModels.Instantiate(name);
        List<(Matrix4x4 ToBox, Vector3 Half)> solids = Solids(model);
        SceneNode roof = model.Find("Roof")!;
        // the crowd's rows under the roof: the middle of each panel, a few along a stand, at each segment of a corner
        float roofFront = roof.mesh!.parts.Min(p => new Vector2(p.Centre.X, p.Centre.Z).Length() - p.Size.Z / 2f);
        bool corner = name.StartsWith("Corner", StringComparison.Ordinal);
        var seen = new List<Vector3>();
        foreach (MeshPart p in model.Find("Tiers")!.mesh!.parts.Where(p => p.Kind == PrimitiveKind.Panel))
        {
            // Drops rows in front of the roof's front edge or within 1 behind it, which are open
            // to the sky. And binds tighter than or, so this reads as one rule for stands, by
            // depth, and one for corners, by distance from the model's origin.
            if (!corner && p.Centre.Z < roofFront + 1f || corner && new Vector2(p.Centre.X, p.Centre.Z).Length() < roofFront + 1f) continue;
            // A stand's panel runs along its length, so five places on it are tried; a corner is
            // split into segments and the centre of each will do.
            if (corner) seen.Add(p.Centre);
            else foreach (float x in new[] { -48f, -20f, 0f, 30f, 48f }) seen.Add(p.Centre with { X = x });
        }
        // Without a target the loops below would find nothing open and the test would pass for no
        // reason.
        Assert.NotEmpty(seen);
        // from far off behind (and above or level), and from beyond each end; for a corner, out from its quarter
        var from = new List<Vector3>();
        // The rise against a horizontal part of length 1, as for the corners and straight behind a
        // stand: 0 is level, 2.5 about 68 degrees up. A stand gets 7 directions per rise, 35 in
        // all; a corner gets 5, at 5 to 85 degrees, 25 in all.
        foreach (float up in new[] { 0f, 0.4f, 0.8f, 1.4f, 2.5f })
        {
            if (corner)
            {
                for (int a = 5; a <= 85; a += 20)
                    from.Add(Vector3.Normalize(new Vector3(MathF.Sin(a * MathF.PI / 180f), up, MathF.Cos(a * MathF.PI / 180f))));
                continue;
            }
            from.Add(Vector3.Normalize(new Vector3(0f, up, 1f)));
            foreach (float end in new[] { -1f, 1f })
                foreach (float back in new[] { 0f, 0.5f, 1f })
                    from.Add(Vector3.Normalize(new Vector3(end, up, back)));
        }
        var open = new List<string>();
        foreach (Vector3 target in seen)
            foreach (Vector3 dir in from)
            {
                // a sight line along a stand's length reaches rows near its ends only; they are what an end shows
                if (!corner && dir.X != 0f && MathF.Abs(target.X) < 40f) continue;
                // The line comes in from 400 away and stops 0.6 short of the crowd panel, so a
                // solid closer than that does not pass as cover.
                if (!Blocked(solids, target + dir * 400f, target + dir * 0.6f)) open.Add($"{target} from {dir}");
            }
        Assert.True(open.Count == 0, name + " is open to " + open.Count + " sight lines, as " + string.Join("; ", open.Take(3)));
    }

    [Fact]
    public void InTheMatchTheStandInFrontOfTheTvCameraIsOpenBehindUnderItsRoof()
    {
        World(i => new StadiumPiece(i, i % 2 == 0 ? 8 : 6) { roofType = 1 });
        StadiumGenerator g = Built();
        // Has to come before Solids below, which skips hidden nodes; with the back cladding still
        // shown, the camera would be tested against a wall that the match view removes.
        g.HideStandLowerLevelRoof();
        Assert.False(g.pieceObjects![4]!.Find("Roof/" + StadiumModels.BackCladding)!.ActiveInHierarchy);
        Assert.True(g.pieceObjects![4]!.Find("Roof/" + StadiumModels.EndCladding)!.ActiveInHierarchy);
        Assert.True(g.pieceObjects![0]!.Find("Roof/" + StadiumModels.BackCladding)!.ActiveInHierarchy);
        // the camera's place is outside every solid, and what it looks down at in front is in its sight
        Vector3 eye = SeController.ScenePoint(new v3d(0f, 80f, 34f));
        List<(Matrix4x4 ToBox, Vector3 Half)> solids = Solids(g.node);
        // A segment of almost no length asks whether the eye itself is inside a box, because
        // Blocked counts a start within one as a hit.
        Assert.False(Blocked(solids, eye, eye + new Vector3(0f, 0f, 0.01f)));
        // The target is the touch line on the camera's side, one unit above the ground, the
        // steepest look down past the stand.
        Assert.False(Blocked(solids, eye, SeController.ScenePoint(new v3d(0f, cSoccerEngine.pitchHalfWidth, 0f)) + Vector3.UnitY));
    }

    [Fact]
    public void TheMatchViewBuildsTheHomeClubsStadiumOnce()
    {
        WatchedMatchTests.Loaded(7);
        SeController view = WatchedMatchTests.NewView();
        StadiumGenerator g = view.stadiumGenerator!;
        Assert.True(g.generated);
        // The same array, not a copy: the generator holds the game's own pieces.
        Assert.Same(Game.instance!.g_StadiumPieces, g.currentPieces);
        Assert.Same(view.pitchHolder.Find("PitchExtras"), g.node.parent);
        Assert.Equal(8, g.pieceObjects!.Length);
    }

    // Whether a ground point lies inside the footprint of any shown part of the stadium.
    private static string? PartOver(StadiumGenerator g, System.Numerics.Vector3 at)
    {
        foreach (SceneNode n in g.node.Descendants())
        {
            if (n.mesh == null || !n.ActiveInHierarchy) continue;
            foreach (MeshPart p in n.mesh.parts)
            {
                System.Numerics.Matrix4x4 m = System.Numerics.Matrix4x4.CreateRotationY(p.Yaw * MathF.PI / 180f) * System.Numerics.Matrix4x4.CreateTranslation(p.Centre) * n.MatrixTo(g.node);
                System.Numerics.Matrix4x4.Invert(m, out System.Numerics.Matrix4x4 back);
                // The point is lifted to the height of the box's centre before going into box
                // space, so the height plays no part and the test is made in plan. Panels count
                // here too, unlike in Solids.
                System.Numerics.Vector3 local = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(at.X, System.Numerics.Vector3.Transform(System.Numerics.Vector3.Zero, m).Y, at.Z), back);
                if (MathF.Abs(local.X) <= p.Size.X / 2f && MathF.Abs(local.Z) <= p.Size.Z / 2f) return n.name;
            }
        }
        return null;
    }

    [Theory]
    [InlineData("open corners", 0, false, 4)]
    [InlineData("mid-sized corners", 4, false, 6)]
    [InlineData("the tallest corners beside tall stands", 8, false, 8)]
    [InlineData("corner building sites", 2, true, 3)]
    public void FloodlightsRiseBehindEachCornerClearOfEveryPieceAndAboveItsRoof(string name, int cornerLevel, bool building, int standLevel)
    {
        // The case's corner level goes to the odd locations and its stand level to the even ones;
        // only corners can be building sites.
        World(i => new StadiumPiece(i, i % 2 == 1 ? cornerLevel : standLevel) { roofType = 1, underConstruction = i % 2 == 1 && building });
        StadiumGenerator g = Built();
        System.Numerics.Vector3[] heads = g.FloodlightPositions();
        Assert.Equal(4, heads.Length);
        // one in each quarter round the pitch, beyond its corner flags
        Assert.Equal(4, heads.Select(h => (MathF.Sign(h.X), MathF.Sign(h.Z))).Distinct().Count());
        foreach (System.Numerics.Vector3 h in heads)
        {
            Assert.True(MathF.Abs(h.X) > 52f + StadiumModels.Setback && MathF.Abs(h.Z) > 39f + StadiumModels.Setback, name);
            Assert.True(PartOver(g, h) == null, name + ": a tower inside " + PartOver(g, h));
            // Finds the corner standing in the same quarter as the tower by comparing the signs of
            // X and Z. It relies on the heads lying in four different quarters, as checked above.
            SceneNode corner = g.pieceObjects![Array.FindIndex(g.currentPieces!, p => p.isCorner && MathF.Sign(StadiumModels.Anchor(p.pieceLocation).position.X) == MathF.Sign(h.X)
                && MathF.Sign(StadiumModels.Anchor(p.pieceLocation).position.Z) == MathF.Sign(h.Z))]!;
            // An open corner may show no mesh at all; the default of 0 then stands for the ground
            // and keeps Max from throwing on an empty sequence.
            float top = corner.Descendants().Where(n => n.mesh != null && n.ActiveInHierarchy).SelectMany(n => n.mesh!.parts).Select(p => p.Centre.Y + p.Size.Y / 2f).DefaultIfEmpty(0f).Max();
            // A corner topping out at 20 needs a head at 25 or at FloodlightMinHeight, whichever
            // is higher; over low or empty corners the minimum can be what decides.
            Assert.True(h.Y >= MathF.Max(top + 5f, StadiumGenerator.FloodlightMinHeight), name + ": head at " + h.Y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
