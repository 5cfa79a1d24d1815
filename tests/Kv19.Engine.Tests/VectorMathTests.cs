/*
 * Pins down the numeric helpers: curve lookups in cGameutil, vector operations in v3d, nearest
 * points on a segment, and quaternion normalising. Curves are flat arrays of x, y pairs, read by
 * linear interpolation. The faster lookup and the precomputed bounds are held to the plain
 * calculation at the exact floats where a rounding difference would show. Several v3d methods take
 * a last flag that chooses between writing into the vector passed (false) and returning a new one
 * (true), and the tests check both sides of that contract.
 */
namespace kv19.Tests.engine;

public class VectorMathTests
{
    /// <summary>
    /// Pairs of x and y: 1 at 0, 0.75 at 10, 0.5 at 18, 0.7 at 35, then 1 from 40 to 100.
    /// </summary>
    private static readonly float[] Curve = { 0, 1, 10, 0.75f, 18, 0.5f, 35, 0.7f, 40, 1, 100, 1 };

    /// <summary>
    /// Before the first breakpoint the first segment's slope goes on: it falls 0.025 per unit, so
    /// -5 gives 1 + 5 x 0.025 = 1.125. 26.5 is halfway from 18 to 35, so it gives the middle of 0.5
    /// and 0.7.
    /// </summary>
    [Theory]
    [InlineData(50f, 1f)]
    [InlineData(-5f, 1.125f)]
    [InlineData(10f, 0.75f)]
    [InlineData(26.5f, 0.6f)]
    public void CurveLookupInterpolatesAndExtrapolatesItsEndSegments(float t, float expected) =>
        Assert.Equal(expected, cGameutil.scoreFromArray(t, Curve), 4);

    public static IEnumerable<object[]> RisingCurves()
    {
        // the placement's pull and marking's two threat tables, as the engine holds them
        yield return new object[] { Curve };
        foreach (string name in new[] { "OwnGoalThreat", "HolderThreat" })
        {
            // These tables are private static fields found by name, so renaming one in cTeam
            // breaks this lookup at run time, not at compile time.
            var f = typeof(cTeam).GetField(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static);
            yield return new object[] { (float[])f!.GetValue(null)! };
        }
        // what the long ball, the ball into space and the passes look up as rising, as a side and a player hold them
        var (e, _) = ai.AiSides.Start();
        cTeam side = ai.AiSides.Home(e);
        var player = (cPlayer)side.teamPos.Values.First();
        // Picks up public float arrays by the start of their name. A new field with such a name
        // joins the test by itself and must then have x values that never fall.
        foreach (var f in typeof(cTeam).GetFields())
            if (f.FieldType == typeof(float[]) && (f.Name.StartsWith("longBall") || f.Name.StartsWith("spaceBall")))
                yield return new object[] { (float[])f.GetValue(side)! };
        foreach (var f in typeof(cPlayer).GetFields())
            if (f.FieldType == typeof(float[]) && (f.Name.StartsWith("passDist") || f.Name.StartsWith("passSide") || f.Name == "backpassDist"))
                yield return new object[] { (float[])f.GetValue(player)! };
        // one segment, two, and breakpoints that repeat
        yield return new object[] { new float[] { 0, 2, 10, 4 } };
        // Rising refers to x only; y may fall, as it does here from 3 to -2.
        yield return new object[] { new float[] { -5, 1, 0, 3, 8, -2 } };
        yield return new object[] { new float[] { 0, 0, 5, 1, 5, 3, 5, 2, 9, 0, 12, 4 } };
    }

    // Points from -reach to reach by step, and each breakpoint with the three floats either side of it.
    private static List<float> Around(float[] curve, float reach, float step)
    {
        var ts = new List<float>();
        // Adding the step repeatedly gathers rounding error, so this sweep cannot be relied on to
        // land on a breakpoint. The loop below adds those exactly, with their neighbouring floats,
        // because that is where the lookup switches segments.
        for (float t = -reach; t <= reach; t += step) ts.Add(t);
        for (int i = 0; i < curve.Length; i += 2)
        {
            float x = curve[i];
            ts.Add(x);
            for (int k = 0; k < 3; k++) ts.Add(x = MathF.BitIncrement(x));
            // Goes back to the breakpoint, since the loop above has moved x three floats up.
            x = curve[i];
            for (int k = 0; k < 3; k++) ts.Add(x = MathF.BitDecrement(x));
        }
        return ts;
    }

    [Theory]
    [MemberData(nameof(RisingCurves))]
    public void The_lookup_for_rising_tables_gives_the_scans_value_bit_for_bit(float[] curve)
    {
        // The rising lookup is held to the scan only for tables whose x never falls. Equal
        // neighbours are allowed, as in the curve with three points at x 5.
        for (int i = 2; i < curve.Length; i += 2) Assert.True(curve[i] >= curve[i - 2], "the table's x falls");
        var ts = Around(curve, 150f, 0.13f);
        ts.AddRange(new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity, 1e30f, -1e30f, 0f, -0f });
        foreach (float t in ts)
        {
            float scan = cGameutil.scoreFromArray(t, curve), rising = cGameutil.scoreFromRising(t, curve);
            // Compares bits because == would call two NaNs different and 0 equal to -0.
            Assert.True(cGameutil.SameBits(scan, rising), $"at {t}: {rising}, the scan gives {scan}");
        }
    }

    [Theory]
    // the space ball's curves: highest at a breakpoint, and no higher beyond the table
    [InlineData(new float[] { -60, -30, -10, 0, 0, 0, 11, 10, 60, 10 }, true)]
    [InlineData(new float[] { -60, -10, 10, 0, 11, 10, 60, 10 }, true)]
    [InlineData(new float[] { 0, -1, 10, -1, 11, 1, 30, 1, 31, -1, 45, -1 }, true)]
    [InlineData(new float[] { -20, -10, 0, -1, 10, 1, 20, 1 }, true)]
    [InlineData(new float[] { 0, 0, 60, 1, 80, 1, 100, 1 }, true)]
    // steps that round: the lookup's value at 0.3 is a little above 0.7
    [InlineData(new float[] { 0.1f, 0.3f, 0.3f, 0.7f, 0.9f, 0.7f }, true)]
    [InlineData(new float[] { 0, 0.1f, 3, 0.7f, 7, 0.3f, 7.3f, 0.3f }, true)]
    [InlineData(new float[] { -0.3f, 0f, 0.1f, 1.3f, 0.7f, 1.1f, 0.9f, 1.1f }, true)]
    // an end that rises outwards, or a segment of no width, has no ceiling
    [InlineData(new float[] { 0, 1, 10, 0.75f, 18, 0.5f, 35, 0.7f, 40, 1, 100, 1 }, false)]
    [InlineData(new float[] { 0, 0, 10, 0, 20, 1 }, false)]
    [InlineData(new float[] { 0, 0, 5, 1, 5, 0, 9, 0 }, false)]
    public void A_curves_ceiling_is_its_highest_lookup_anywhere(float[] curve, bool bounded)
    {
        // End segments go on beyond the table, so a ceiling exists only if neither end climbs
        // outwards. The curve 0, 0, 10, 0, 20, 1 gains 0.1 per unit after 20 and reaches 2 at 30,
        // so its ceiling is positive infinity.
        float c = cGameutil.ceilingOfArray(curve);
        if (!bounded)
        {
            Assert.Equal(float.PositiveInfinity, c);
            return;
        }
        List<float> ts = Around(curve, 300f, 0.37f);
        float highest = float.NegativeInfinity;
        foreach (float t in ts)
        {
            float v = cGameutil.scoreFromArray(t, curve);
            Assert.True(v <= c, $"{v} at {t} above {c}");
            highest = MathF.Max(highest, v);
        }
        // The loop shows that no lookup passes the ceiling; this shows that one reaches it
        // exactly. A bound padded for rounding would fail here, and so would the table's highest y
        // where the interpolation rounds slightly above it.
        Assert.Equal(highest, c);
    }

    [Theory]
    [InlineData(40f)]              // r² exact
    [InlineData(0.1f)]             // r² rounded
    [InlineData(3.3f)]
    [InlineData(0f)]
    [InlineData(1e-30f)]           // r² below the smallest float
    [InlineData(1e30f)]            // r² above the largest
    public void A_square_is_above_the_largest_within_r_exactly_when_its_root_is_above_r(float r)
    {
        // The result lets a squared length be compared without taking its root. It is not simply r
        // * r: for 40, the float just after 1600 still has a root that rounds to 40, so it is
        // within too.
        float q = cGameutil.LargestSquareWithin(r);
        Assert.True(MathF.Sqrt(q) <= r, $"root of {q} above {r}");
        // every float above it has a root above r (the root rises, so the next one up decides)
        Assert.True(MathF.Sqrt(MathF.BitIncrement(q)) > r, $"root of the float after {q} within {r}");
    }

    /// <summary>
    /// Zero and very large finite lengths are accepted by the test above; a negative, infinite or
    /// NaN length must throw.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void No_largest_square_for_a_length_that_is_none(float r) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => cGameutil.LargestSquareWithin(r));

    /// <summary>
    /// The result is the share of the way from the first end to the second, held to 0 and 1. The
    /// ends may run downwards: 7 between 10 and 0 is 3 of 10 units along, so 0.3, and 12 lies
    /// before the start, so 0.
    /// </summary>
    [Theory]
    [InlineData(7f, 10f, 0f, 0.3f)]
    [InlineData(12f, 10f, 0f, 0f)]
    [InlineData(-3f, 10f, 0f, 1f)]
    [InlineData(5f, 0f, 10f, 0.5f)]
    public void LimitRangeClampsThenMapsFromTheFirstEnd(float v, float from, float to, float expected) =>
        Assert.Equal(expected, cGameutil.limitRange(v, from, to), 5);

    /// <summary>
    /// Angles are in radians and grow from +x towards +y.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, MathF.PI / 2f)]
    public void HeadingsAreMeasuredFromPlusX(float x, float y, float expected) =>
        Assert.Equal(expected, v3d.directionXY(new v3d(x, y, 0f)), 5);

    [Fact]
    public void HeadingsJustBelowTheAxisWrapIntoTheUpperRange()
    {
        // A tiny negative y must give an angle just under a full turn, not a small negative one.
        // With x at -1 the same y gives just over half a turn, so headings run on past pi.
        float a = v3d.directionXY(new v3d(1f, -0.0001f, 0f));
        Assert.InRange(a, 2f * MathF.PI - 0.001f, 2f * MathF.PI);
        float b = v3d.directionXY(new v3d(-1f, -0.0001f, 0f));
        Assert.InRange(b, MathF.PI, MathF.PI + 0.001f);
    }

    [Fact]
    public void InPlaceFormsChangeTheSharedVectorAndNewFormsLeaveItAlone()
    {
        var v = new v3d(30f, 5f, 1f);
        var holder = new[] { v };
        // Direction -1 turns the position half round the centre: x and y change sign and height
        // stays. With the flag false the caller's own vector is changed, so whoever else holds it,
        // like the array here, sees the change.
        Assert.Same(v, v3d.pitchPos(-1, v, false));
        Assert.Equal((-30f, -5f, 1f), (holder[0].vx, holder[0].vy, holder[0].vz));
        Assert.Same(v, v3d.pitchPos(1, v, false));
        // With the flag true the sum goes into a new vector and v keeps its -30.
        v3d copy = v3d.add(v, new v3d(1f, 1f, 1f), true);
        Assert.NotSame(v, copy);
        Assert.Equal(-30f, v.vx);
        v3d.scale(v, 2f, false);
        Assert.Equal(-60f, holder[0].vx);
    }

    [Fact]
    public void NormalizingAZeroVectorKeepsItZero()
    {
        // Dividing by a length of 0 would give NaN components, so a zero vector has to come back
        // as zero in both forms.
        var z = new v3d(0f, 0f, 0f);
        Assert.Same(z, v3d.normalize(z, false));
        v3d n = v3d.normalize(z, true);
        Assert.NotSame(z, n);
        Assert.Equal(0f, v3d.length(n));
    }

    [Fact]
    public void LengthInThePlaneAndElevationKeepWhatTheySay()
    {
        var v = new v3d(3f, 4f, 2f);
        // Only x and y are scaled: their length goes from 5 to 10, so both double, and z stays 2.
        v3d.setLengthXY(v, 10f, false);
        Assert.Equal((6f, 8f, 2f), (v.vx, v.vy, v.vz));
        // Sets the elevation to 0 while keeping the full length, the root of 9 + 16 + 25, and the
        // heading. The height is turned into the plane, not cut off.
        v3d r = v3d.rotateZ(new v3d(3f, 4f, 5f), 0f, true);
        Assert.Equal(0f, r.vz, 5);
        Assert.Equal(MathF.Sqrt(50f), v3d.length(r), 4);
        Assert.Equal(v3d.directionXY(new v3d(3f, 4f, 0f)), v3d.directionXY(r), 4);
    }

    [Fact]
    public void CrossReadsAllInputsBeforeWritingInPlace()
    {
        var a = new v3d(1f, 0f, 0f);
        v3d.cross(a, a, false);
        Assert.Equal(0f, v3d.length(a));
        var x = new v3d(1f, 0f, 0f);
        // The first operand is also the output. The z component needs the old x (1 x 1 - 0 x 0 =
        // 1); had x already been overwritten with its new value 0, z would come out 0.
        v3d.cross(x, new v3d(0f, 1f, 0f), false);
        Assert.Equal((0f, 0f, 1f), (x.vx, x.vy, x.vz));
    }

    [Theory]
    [InlineData(5f, 5f, false, true, "p", 5f, 5f, 0f)]
    [InlineData(-3f, 4f, false, true, "s", 5f, 0f, 0f)]
    [InlineData(-3f, 4f, true, false, "p", 5f, -3f, 0f)]
    [InlineData(13f, 4f, false, true, "e", 5f, 10f, 0f)]
    public void ShortestPathToASegment(float px, float py, bool noEndCheck, bool success, string type, float dist, float ix, float iy)
    {
        // The type tells which point was nearest: "p" the perpendicular foot, "s" the start, "e"
        // the end. For (-3, 4) the foot (-3, 0) lies before the start, so the start is taken at
        // distance 5. With noEndCheck the foot itself is reported with success false, and the
        // distance is then left unchecked.
        cMinPath m = cGameutil.minPathToLine(new v3d(px, py, 0f), new v3d(0f, 0f, 0f), new v3d(10f, 0f, 0f), noEndCheck);
        Assert.Equal(success, m.success);
        Assert.Equal(type, m.intType);
        Assert.Equal((ix, iy), (m.vIntercept.vx, m.vIntercept.vy));
        if (success) Assert.Equal(dist, m.dPointToIntercept, 4);
    }

    [Theory]
    [InlineData(5f, 5f, 5f, 0f, 0.25f)]     // beside the middle: a quarter of his time for the ball
    [InlineData(-3f, 4f, 0f, 0f, 0f)]       // behind the start: the ball is at the spot at once
    [InlineData(13f, 4f, 10f, 0f, 0.5f)]    // past the end: he heads for the end, 5 m away
    [InlineData(5f, 0f, 5f, 0f, 1e6f)]      // on the path itself
    public void ASegmentsNearestSpotAndTheBallsTimeThereOverThePlayers(float px, float py, float fx, float fy, float ratio)
    {
        var seg = new cSegment(0f, 0f, 0f, 10f, 0f, 0f);
        // The ball moves at 20 and the player at 5. From (13, 4) the ball needs 10 / 20 = 0.5 and
        // he needs 5 / 5 = 1, so the ratio is 0.5. A player already on the path has no distance to
        // cover, and the result is the fixed 1e6 instead of a division by zero.
        float r = seg.BeatRatio(px, py, 0f, 20f, 5f, out _, out _, out float x, out float y, out _);
        Assert.Equal((fx, fy), (x, y));
        Assert.Equal(ratio, r, 4);
        // the record-making search finds the same spot
        cMinPath m = cGameutil.minPathToLine(new v3d(px, py, 0f), new v3d(0f, 0f, 0f), new v3d(10f, 0f, 0f), false);
        Assert.Equal((fx, fy), (m.vIntercept.vx, m.vIntercept.vy));
    }

    [Fact]
    public void AZeroSegmentsNearestSpotIsItsStart()
    {
        // Start and end coincide, so the projection has no length to divide by; the foot must
        // still be finite and equal to the start.
        var seg = new cSegment(2f, 3f, 1f, 2f, 3f, 1f);
        seg.Foot(7f, -1f, 0f, out float x, out float y, out float z);
        Assert.Equal((2f, 3f, 1f), (x, y, z));
    }

    [Fact]
    public void QuaternionsOutsideTheSaneRangeBecomeTheIdentity()
    {
        // A plain division by the length would give (1, 0, 0, 0) here, but the value 12 leads to
        // the identity instead. The second quaternion has length 5 and is scaled in the ordinary
        // way, to 0.6 and 0.8.
        cQuat q = cQuat.Normalize(new cQuat(12f, 0f, 0f, 0f));
        Assert.Equal((0f, 0f, 0f, 1f), (q.x, q.y, q.z, q.w));
        cQuat u = cQuat.Normalize(new cQuat(0f, 3f, 0f, 4f));
        Assert.Equal((0.6f, 0.8f), (u.y, u.w));
    }

    [Fact]
    public void AVectorPrintsOneDecimalPerComponentWhateverTheCulture()
    {
        var prev = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes a decimal comma, so the expected points appear only if
            // ToString ignores the current culture.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("1.3, -2.0, 0.0", new v3d(1.26f, -2f, 0f).ToString());
        }
        finally
        {
            // Restored even when the assertion fails, because the culture would otherwise stay set
            // for whatever runs next in this context.
            System.Globalization.CultureInfo.CurrentCulture = prev;
        }
    }

    [Fact]
    public void GoalDirectionPicksThePerEndEntry()
    {
        // Direction 1 takes the first of the two values and -1 the second. The values passed here
        // are 0 and 1, so the result shows which place was picked.
        Assert.Equal(0, cGameutil.convertGoalDir(1, 0, 1));
        Assert.Equal(1, cGameutil.convertGoalDir(-1, 0, 1));
    }
}
