namespace kv19.Tests.engine;

public class BallFlightTests
{
    [Fact]
    public void ARolledBallStopsAfterNineSecondsAndThirteenMetres()
    {
        var p = new p3d(new v3d(0f, 0f, 0f), new v3d(10f, 0f, 0f));
        p.preCalcSections(false, false);
        float stop = -MathF.Log(0.001f) / 0.75f;
        Assert.Equal(9.21f, stop, 2);
        Assert.Equal((10f - 0.01f) / 0.75f, p.position(stop).vx, 2);
        Assert.Equal(13.32f, p.position(stop).vx, 2);
        Assert.Equal(0.01f, p.velocity(stop).vx, 3);
        Assert.Equal(0f, p.position(stop).vz);
    }

    [Fact]
    public void AKickedBallLandsAndBouncesWithTheBounceRatios()
    {
        var p = new p3d(new v3d(0f, 0f, 0f), new v3d(10f, 0f, 10f));
        p.preCalcSections(false, false);
        Assert.True(p.numSections >= 2);
        cCurveSection s1 = p.curveSections[1];
        Assert.Equal(20f / 9.81f, s1.t, 3);
        float landing = 10f * MathF.Exp(-0.25f * s1.t);
        Assert.Equal(0.9f * landing, s1.vel.vx, 3);
        Assert.Equal(5f, s1.vel.vz, 3);
        Assert.Equal(0f, s1.pos.vz);
    }

    [Fact]
    public void AFlightStartingOnTheGroundMovingDownBouncesAtOnce()
    {
        var pos = new v3d(0f, 0f, -0.5f);
        var p = new p3d(pos, new v3d(4f, 0f, -2f));
        Assert.Equal(0f, pos.vz);
        Assert.Equal((3.6f, 1f), (p.vInitVelocity.vx, p.vInitVelocity.vz));
        Assert.NotSame(pos, p.vInitPosition);
    }

    [Fact]
    public void AFlightWithoutGravityHasOneSectionWhateverTheChecks()
    {
        var p = new p3d(new v3d(0f, 0f, 1f), new v3d(10f, 0f, 0f));
        p.setForce(new v3d(0f, 0f, 0f));
        p.preCalcSections(true, true);
        Assert.Equal(1, p.numSections);
    }

    [Fact]
    public void TheFirstSectionHoldsTheFlightsOwnVectorsAndCloneSharesForceAndRatios()
    {
        var p = new p3d(new v3d(0f, 0f, 0f), new v3d(10f, 0f, 10f));
        p.preCalcSections(false, false);
        Assert.Same(p.vInitPosition, p.curveSections[0].pos);
        Assert.Same(p.vForce, p.curveSections[0].force);
        p3d c = p.clone();
        Assert.Same(p.vForce, c.vForce);
        Assert.Same(p.bounceRatios, c.bounceRatios);
        Assert.NotSame(p.vInitPosition, c.vInitPosition);
        Assert.Equal(0, c.numSections);
        var f = p.vForce;
        p.addForce(new v3d(1f, 0f, 0f));
        Assert.Same(f, p.vForce);
        Assert.Equal(1f, c.vForce.vx);
    }

    [Fact]
    public void ASnapshotRoundTripReadsTheSamePath()
    {
        var p = new p3d(new v3d(0f, 0f, 0f), new v3d(12f, 3f, 8f));
        p.preCalcSections(true, true);
        p3dState s = p3d.serialize(p, null);
        p3d q = p3d.deserialize(s);
        Assert.Same(s.curveSections[1].pos, q.curveSections[1].pos);
        for (float t = 0f; t < 6f; t += 0.37f)
        {
            v3d a = p.position(t), b = q.position(t);
            Assert.Equal((a.vx, a.vy, a.vz), (b.vx, b.vy, b.vz));
        }
        p3dState reused = p3d.serialize(p, s);
        Assert.Same(s, reused);
    }

    [Fact]
    public void ASnapshotWrittenAgainLeavesALoadedFlightItsPathAndReusesWhatNothingHolds()
    {
        var p = new p3d(new v3d(0f, 0f, 0f), new v3d(12f, 3f, 8f));
        p.preCalcSections(true, true);
        var q = new p3d(new v3d(5f, 5f, 0f), new v3d(-10f, 2f, 9f));
        q.preCalcSections(true, true);
        p3dState s = p3d.serialize(p, null);
        p3d loaded = p3d.deserialize(s);
        p3d.serialize(q, s);
        for (float t = 0f; t < 6f; t += 0.37f)
        {
            v3d a = p.position(t), b = loaded.position(t), c = q.position(t), d = p3d.deserialize(s).position(t);
            Assert.Equal((a.vx, a.vy, a.vz), (b.vx, b.vy, b.vz));
            Assert.Equal((c.vx, c.vy, c.vz), (d.vx, d.vy, d.vz));
        }
        Assert.Equal(0, Allocations.Least(() => p3d.serialize(q, s)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // a flight loaded from the long one still holds the later sections' vectors
    public void ASnapshotRecordKeptPastAShortFlightIsWrittenInPlaceOnlyWhenNoLoadedFlightHoldsIt(bool lent)
    {
        var longer = new p3d(new v3d(0f, 0f, 0f), new v3d(12f, 3f, 8f));
        longer.preCalcSections(true, true);
        var shorter = new p3d(new v3d(5f, 5f, 0f), new v3d(-6f, 2f, 0f));
        shorter.preCalcSections(true, true);
        var next = new p3d(new v3d(-3f, 1f, 0f), new v3d(-11f, -4f, 9f));
        next.preCalcSections(true, true);
        Assert.True(shorter.numSections < longer.numSections && shorter.numSections < next.numSections);
        p3dState s = p3d.serialize(longer, null);
        p3d? loaded = lent ? p3d.deserialize(s) : null;
        p3d.serialize(shorter, s);
        long before = GC.GetAllocatedBytesForCurrentThread();
        p3d.serialize(next, s);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        SamePath(next, p3d.deserialize(s));
        if (loaded != null) SamePath(longer, loaded);
        else Assert.Equal(0, bytes);
    }

    [Fact]
    public void AFlightLoadedAgainOrRestartedInItsOwnRecordsReadsAsANewOneWould()
    {
        var kicked = new p3d(new v3d(0f, 0f, 0f), new v3d(12f, 3f, 8f));
        kicked.preCalcSections(true, true);
        var rolling = new p3d(new v3d(5f, 5f, 0f), new v3d(-6f, 2f, 0f));
        rolling.preCalcSections(true, true);
        p3dState many = p3d.serialize(kicked, null), few = p3d.serialize(rolling, null);
        p3d reused = p3d.deserialize(many);
        foreach (p3dState s in new[] { few, many, few })
        {
            p3d.deserializeInto(s, reused);
            SamePath(p3d.deserialize(s), reused);
        }
        // under the ground and moving down: the new flight raises the start and bounces it at once
        var pos = new v3d(3f, -2f, -0.2f);
        var vel = new v3d(4f, 1f, -3f);
        var fresh = new p3d(v3d.clone(pos), v3d.clone(vel));
        SamePath(fresh, reused.restartAt(pos, vel));
        Assert.Equal((fresh.numSections, fresh.frictionHeight, fresh.bounceRatios[1]), (reused.numSections, reused.frictionHeight, reused.bounceRatios[1]));
    }

    [Fact]
    public void ARestartPutsTheFlightBackOnItsOwnForceAndLeavesASavedStatesForceAsItWas()
    {
        // a curled kick: its saved force has a sideways part that a restart written over it would lose
        var kicked = new p3d(new v3d(0f, 0f, 0f), new v3d(12f, 3f, 8f));
        kicked.addForce(new v3d(2f, -1f, 0f));
        kicked.preCalcSections(true, true);
        p3dState saved = p3d.serialize(kicked, null);
        var savedForce = (saved.vForce.vx, saved.vForce.vy, saved.vForce.vz);
        p3d flight = p3d.deserialize(saved);
        var pos = new v3d(3f, -2f, 0f);
        var vel = new v3d(4f, 1f, 6f);
        v3d? own = null;
        for (int round = 0; round < 2; round++)
        {
            Assert.Same(saved.vForce, flight.vForce);
            SamePath(new p3d(v3d.clone(pos), v3d.clone(vel)), flight.restartAt(pos, vel));
            Assert.Equal(savedForce, (saved.vForce.vx, saved.vForce.vy, saved.vForce.vz));
            // the second restart is back on the force the first one gave it
            if (own != null) Assert.Same(own, flight.vForce);
            own = flight.vForce;
            p3d.deserializeInto(saved, flight);
        }
        flight.restartAt(pos, vel);
        Assert.Equal(0, Allocations.Least(() => flight.restartAt(pos, vel)));
        // a clone shares the force: the flight gives it up rather than write over the clone's
        p3d copy = flight.clone();
        flight.restartAt(new v3d(0f, 0f, 1f), new v3d(1f, 0f, 0f));
        flight.addForce(new v3d(0f, 5f, 0f));
        Assert.Equal((0f, 0f, -meConst.BALL_GRAVITY), (copy.vForce.vx, copy.vForce.vy, copy.vForce.vz));
    }

    [Fact]
    public void ShowingLongAndShortFlightsInTurnReusesTheShownFlightsRecordsAndResumesTheBallsOwn()
    {
        var engine = new cSoccerEngine(5, new HeadlessMatchHost(ScriptedMatch.Info(5), (side, team, squad, e) => new kv19.cTeam(side, team, squad, e)));
        var ball = new cBall(engine);
        ball.kick(new p3d(new v3d(0f, 0f, 0f), new v3d(12f, 3f, 8f)), true, true);
        cBallState many = ball.saveState(null);
        var rolling = new p3d(new v3d(5f, 5f, 0f), new v3d(-6f, 2f, 0f));
        ball.kick(rolling, true, true);
        cBallState few = ball.saveState(null);
        Assert.True(many.movement.numSections > few.movement.numSections);
        var live = FlightPath(rolling);
        ball.showState(many);
        ball.showState(few);
        Assert.Equal(0, Allocations.Least(() =>
        {
            ball.showState(many);
            ball.showState(few);
        }));
        ball.showState(many);
        SamePath(p3d.deserialize(many.movement), ball.movement);
        ball.resumeState();
        Assert.Same(rolling, ball.movement);
        Assert.Equal(live, FlightPath(ball.movement));
    }

    [Fact]
    public void SectionRecordsAFlightLetsGoOfServeTheNextLoadAndNeverOneStillInAFlight()
    {
        var kicked = new p3d(new v3d(0f, 0f, 0f), new v3d(12f, 3f, 8f));
        kicked.preCalcSections(true, true);
        var rolling = new p3d(new v3d(5f, 5f, 0f), new v3d(-6f, 2f, 0f));
        rolling.preCalcSections(true, true);
        p3dState many = p3d.serialize(kicked, null), few = p3d.serialize(rolling, null);
        var spare = new List<cCurveSection>();
        p3d a = p3d.deserialize(many), b = p3d.deserialize(many);
        p3d.deserializeInto(few, a, spare);
        Assert.Equal(many.numSections - few.numSections, spare.Count);
        p3d.deserializeInto(few, b, spare);
        // a takes back records b let go of
        p3d.deserializeInto(many, a, spare);
        SamePath(p3d.deserialize(many), a);
        SamePath(p3d.deserialize(few), b);
        Assert.Empty(a.curveSections.Intersect(b.curveSections, ReferenceEqualityComparer.Instance));
        Assert.Empty(spare.Intersect(a.curveSections.Concat(b.curveSections), ReferenceEqualityComparer.Instance));
        Assert.Equal(0, Allocations.Least(() =>
        {
            p3d.deserializeInto(few, a, spare);
            p3d.deserializeInto(many, a, spare);
        }));
        SamePath(p3d.deserialize(many), a);
    }

    private static void SamePath(p3d expected, p3d actual)
    {
        Assert.Equal(expected.numSections, actual.numSections);
        for (float t = 0f; t < 6f; t += 0.37f)
        {
            v3d a = expected.position(t), b = actual.position(t), c = expected.velocity(t), d = actual.velocity(t);
            Assert.Equal((a.vx, a.vy, a.vz, c.vx, c.vy, c.vz), (b.vx, b.vy, b.vz, d.vx, d.vy, d.vz));
        }
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 0.0333333f)]     // rolled: one section, on the ground throughout
    [InlineData(0f, 0f, 10f, 10f, 0.0333333f)]    // lofted: bounces, then rolls
    [InlineData(30f, 0.5f, 25f, 2f, 0.0333333f)]  // into the net, the walls in play
    [InlineData(0f, 1f, 8f, 0f, 0.0333333f)]      // dropped from a metre up
    [InlineData(0f, 0f, 10f, 10f, 0.0666666f)]    // lofted, read every other frame
    [InlineData(-20f, 0f, 14f, 0f, 0.05f)]        // rolled, at another step
    public void SamplingAtRisingTimesReadsThePathAsTheFreeReadsDo(float x, float z, float vx, float vz, float step)
    {
        // The reader's drag terms are shared by flights of the same drag factor and step: flights of the
        // other factor read at the same step in between must not leave theirs behind, nor a first reading.
        var p = new p3d(new v3d(x, 0f, z), new v3d(vx, 3f, vz));
        p.preCalcSections(true, true);
        var other = new p3d(new v3d(x, 0f, z == 0f ? 0.5f : 0f), new v3d(vx, 3f, vz == 0f ? 6f : 0f));
        other.preCalcSections(true, true);
        var at = new v3d(0f, 0f, 0f);
        foreach (p3d f in new[] { p, other, p, other })
        {
            var reader = new p3d.Reader(f, step);
            for (int i = 1; i < 400; i++)
            {
                float t = i * step;
                v3d free = f.position(t);
                reader.Position(i, at);
                Assert.Equal((free.vx, free.vy, free.vz), (at.vx, at.vy, at.vz));
                Assert.Equal(f.velocity(t).vz, reader.VerticalSpeed(i));
            }
        }
    }

    // A flight keeps the drag tables its last readers took: read in turn at other steps (sampled at one, searched
    // at another), each reader must still get its own step's terms.
    [Fact]
    public void AFlightReadInTurnAtOtherStepsReadsItsFreeReadsAtEach()
    {
        var p = new p3d(new v3d(-10f, 2f, 0f), new v3d(14f, -3f, 6f));
        p.preCalcSections(true, true);
        var at = new v3d(0f, 0f, 0f);
        foreach (float step in new[] { 0.0333333f, 0.0666666f, 0.0333333f, 0.05f, 0.0666666f, 0.0333333f })
        {
            var reader = new p3d.Reader(p, step);
            for (int i = 1; i < 120; i++)
            {
                v3d free = p.position(i * step);
                reader.Position(i, at);
                Assert.Equal((Bits(free.vx), Bits(free.vy), Bits(free.vz)), (Bits(at.vx), Bits(at.vy), Bits(at.vz)));
            }
        }
    }

    // The ball's next start reads the position and the velocity at the interval together: it must give the
    // bits the two reads in turn give, at the start, inside sections, right at and just before their starts,
    // before the start and past the end, the same time twice running too (the drag term kept from the read before).
    [Theory]
    [InlineData(0, "worked out")]   // many bounces
    [InlineData(1, "worked out")]   // rolled to a stop
    [InlineData(3, "worked out")]   // into the net
    [InlineData(4, "trial")]        // off a wall, its sections worked out as it is read
    [InlineData(2, "not worked out")] // a start under the ground, read as one section from its start
    public void ReadingPositionAndVelocityTogetherGivesTheBitsOfTheTwoReads(int start, string sections)
    {
        float[] c = TrialStarts[start];
        p3d Make()
        {
            if (sections == "trial")
            {
                p3d trial = p3d.createTrial();
                trial.rebuild(new v3d(c[0], c[1], c[2]), new v3d(c[3], c[4], c[5])).preCalcSections(true, true);
                return trial;
            }
            var f = new p3d(new v3d(c[0], c[1], c[2]), new v3d(c[3], c[4], c[5]));
            if (sections == "worked out") f.preCalcSections(true, true);
            return f;
        }
        var times = new List<float> { 0f, 0f, -0.25f, 1000f };
        for (int i = 1; i < 150; i++)
        {
            times.Add(i * 0.0437f);
            if (i % 7 == 0) times.Add(i * 0.0437f);
        }
        foreach (cCurveSection s in Make().curveSections)
            times.AddRange(new[] { s.t, MathF.BitDecrement(s.t), s.t + 0.01f, s.t });
        p3d twice = Make(), once = Make();
        var pos = new v3d(0f, 0f, 0f);
        var vel = new v3d(0f, 0f, 0f);
        foreach (float t in times)
        {
            v3d p = twice.position(t), v = twice.velocity(t);
            once.stateAt(t, pos, vel);
            Assert.Equal((Bits(p.vx), Bits(p.vy), Bits(p.vz), Bits(v.vx), Bits(v.vy), Bits(v.vz)),
                (Bits(pos.vx), Bits(pos.vy), Bits(pos.vz), Bits(vel.vx), Bits(vel.vy), Bits(vel.vz)));
        }
    }

    [Theory]
    [InlineData(0, 8, false)]   // many bounces, eight at a time
    [InlineData(0, 3, false)]   // blocks that end between bounces too
    [InlineData(1, 8, false)]   // rolled to a stop
    [InlineData(3, 5, false)]   // into the net
    [InlineData(4, 8, true)]    // off a wall, a trial flight worked out as the blocks come to its sections
    [InlineData(2, 1, true)]    // a start under the ground, one sample at a time
    public void ABlockOfSamplesReadsAsTheReaderDoesOneAtATimeAndStopsAtTheNextSection(int start, int most, bool trial)
    {
        float[] c = TrialStarts[start];
        var fresh = new p3d(new v3d(c[0], c[1], c[2]), new v3d(c[3], c[4], c[5]));
        fresh.preCalcSections(true, true);
        p3d f = fresh;
        if (trial) (f = p3d.createTrial()).rebuild(new v3d(c[0], c[1], c[2]), new v3d(c[3], c[4], c[5])).preCalcSections(true, true);
        const float step = 0.0666666f;
        var block = new p3d.Reader(f, step);
        var one = new p3d.Reader(fresh, step);
        Span<float> xs = stackalloc float[8], ys = stackalloc float[8], zs = stackalloc float[8], vzs = stackalloc float[8];
        var at = new v3d();
        int blocks = 0, cut = 0;
        for (int i = 0; i < 300;)
        {
            int m = block.Block(i, most, xs, ys, zs, vzs);
            Assert.InRange(m, 1, most);
            for (int j = 0; j < m; j++)
            {
                one.Position(i + j, at);
                Assert.Equal((Bits(at.vx), Bits(at.vy), Bits(at.vz)), (Bits(xs[j]), Bits(ys[j]), Bits(zs[j])));
                Assert.Equal(Bits(fresh.velocity((i + j) * step).vz), Bits(vzs[j]));
            }
            // a block lies in one section; one ended short stops right before the next
            int section = fresh.getSectionIndexAtTime(i * step);
            Assert.Equal(section, fresh.getSectionIndexAtTime((i + m - 1) * step));
            if (m < most && i + m < 300 && i > 0)
            {
                Assert.NotEqual(section, fresh.getSectionIndexAtTime((i + m) * step));
                cut++;
            }
            i += m;
            blocks++;
        }
        Assert.True(blocks < 300 || most == 1);
        if (most > 1 && fresh.numSections > 1) Assert.True(cut > 0);
    }

    private static int Bits(float v) => BitConverter.SingleToInt32Bits(v);

    [Fact]
    public void AReaderOfAFlightWithoutSectionsReadsItsStart()
    {
        // a flight whose sections were never worked out is read as one section from its start, as position() does
        var p = new p3d(new v3d(1f, 2f, 0.3f), new v3d(9f, -2f, 5f));
        var reader = new p3d.Reader(p, 0.05f);
        var at = new v3d(0f, 0f, 0f);
        for (int i = 1; i < 60; i++)
        {
            v3d free = p.position(i * 0.05f);
            reader.Position(i, at);
            Assert.Equal((free.vx, free.vy, free.vz), (at.vx, at.vy, at.vz));
            Assert.Equal(p.velocity(i * 0.05f).vz, reader.VerticalSpeed(i));
        }
    }

    [Fact]
    public void ABallIntoTheNetStopsAgainstTheBackNetting()
    {
        var p = new p3d(new v3d(40f, 0f, 0.5f), new v3d(25f, 0f, 2f));
        p.preCalcSections(true, true);
        for (float t = 0f; t < 5f; t += 0.05f) Assert.InRange(p.position(t).vx, 39f, 53.85f);
        Assert.True(p.position(4f).vx > 52f);
    }

    // The side netting's planes reach only from the goal line to the back of the net and up to the bar:
    // a ball crossing their line out on the pitch or above the goal goes on, one meeting the netting stops.
    [Theory]
    [InlineData(0f, 10f, 0f, 0f, -10f, 8f, true)]
    [InlineData(-30f, -8f, 0.2f, 3f, 14f, 4f, true)]
    [InlineData(10f, 8f, 0f, 0f, -12f, 0f, true)]
    [InlineData(48f, 12f, 0.5f, 0f, -15f, 1f, true)]
    [InlineData(53f, 10f, 0.5f, 0f, -15f, 1f, false)]
    [InlineData(-53f, -10f, 0.5f, 0f, 15f, 1f, false)]
    public void OnlyTheSideNettingItselfStopsABallCrossingTheLineOfTheGoalsSides(float x, float y, float z, float vx, float vy, float vz, bool through)
    {
        var p = new p3d(new v3d(x, y, z), new v3d(vx, vy, vz));
        p.preCalcSections(true, true);
        float side = MathF.Sign(y), least = float.MaxValue;
        for (float t = 0f; t < 3f; t += 0.05f) least = MathF.Min(least, side * p.position(t).vy);
        if (through) Assert.True(least < -3.7f, $"stopped at {side * least}");
        else Assert.True(least >= 3.6f, $"went through to {side * least}");
    }

    [Fact]
    public void APerimeterWallThrowsTheBallBack()
    {
        var p = new p3d(new v3d(0f, 35f, 0f), new v3d(0f, 20f, 0f));
        p.preCalcSections(false, true);
        for (float t = 0f; t < 8f; t += 0.05f) Assert.True(p.position(t).vy <= 42.75f);
    }

    private static cBall Ball() => new(new cSoccerEngine(5));

    [Fact]
    public void SamplingFillsTheBallsOwnVectorsAndStopsAfterTheFirstSampleOffThePitch()
    {
        cBall ball = Ball();
        v3d first = ball.posList[0];
        var p = new p3d(new v3d(40f, 0f, 0f), new v3d(20f, 0f, 0f));
        p.preCalcSections(false, false);
        v3d[] pts = p.genPoints(ball, 3f, 1f / 30f, false);
        Assert.Same(ball.posList, pts);
        Assert.Same(first, ball.posList[0]);
        Assert.True(pts[ball.posListLength - 1].vx > 52f);
        Assert.True(pts[ball.posListLength - 2].vx <= 52f);
        int all = p.genPoints(ball, 3f, 1f / 30f, true).Length;
        Assert.Equal(cBall.SampleCount, all);
        p.genPoints(ball, 100f, 1f / 30f, true);
        Assert.Equal(cBall.SampleCount, ball.posListLength);
    }

    // Sampled from its start (sections worked out already, a trial flight's as the samples come to them, or
    // none): every sample is the flight's free read at its time, and it stops where those reads say.
    [Theory]
    [InlineData(0, "worked", 0.0333333f, true)]   // many bounces, then rolls
    [InlineData(0, "trial", 0.0333333f, true)]
    [InlineData(1, "trial", 0.0666666f, true)]    // rolled to a stop, every other frame
    [InlineData(3, "worked", 0.0333333f, false)]  // into the net: stops at the first sample off the pitch
    [InlineData(3, "trial", 0.0333333f, false)]
    [InlineData(4, "trial", 0.05f, true)]         // off a wall
    [InlineData(2, "none", 0.0333333f, true)]     // a start under the ground, no sections worked out
    public void SamplingGivesTheFreeReadsOfTheFlightSampleBySample(int start, string kind, float step, bool ignoreSideline)
    {
        float[] c = TrialStarts[start];
        var fresh = new p3d(new v3d(c[0], c[1], c[2]), new v3d(c[3], c[4], c[5]));
        if (kind != "none") fresh.preCalcSections(true, true);
        p3d f = kind switch
        {
            "trial" => p3d.createTrial().rebuild(new v3d(c[0], c[1], c[2]), new v3d(c[3], c[4], c[5])),
            _ => new p3d(new v3d(c[0], c[1], c[2]), new v3d(c[3], c[4], c[5])),
        };
        if (kind != "none") f.preCalcSections(true, true);
        cBall ball = Ball();
        const float time = 6f;
        for (int round = 0; round < 2; round++)
        {
            f.genPoints(ball, time, step, ignoreSideline);
            int n = 0;
            for (int k = 0; n < ball.posList.Length; k++)
            {
                if (k > 0 && k * step > time + step) break;
                v3d q = fresh.position(k * step);
                v3d s = ball.posList[n++];
                Assert.Equal((Bits(q.vx), Bits(q.vy), Bits(q.vz)), (Bits(s.vx), Bits(s.vy), Bits(s.vz)));
                if (k > 0 && !ignoreSideline && (MathF.Abs(q.vx) > 52f || MathF.Abs(q.vy) > 39f)) break;
            }
            Assert.Equal(n, ball.posListLength);
        }
        Assert.Equal(fresh.numSections, f.numSections);
    }

    // Reads in any order, at the start of a section, at the same time into sections of other drag, and at
    // once position and velocity at one time, each give what a flight read only there gives.
    [Fact]
    public void ReadsInAnyOrderGiveWhatAFlightReadOnlyThereGives()
    {
        float[] c = TrialStarts[0];
        p3d Make()
        {
            var p = new p3d(new v3d(c[0], c[1], c[2]), new v3d(c[3], c[4], c[5]));
            p.preCalcSections(true, true);
            return p;
        }
        p3d f = Make();
        Assert.True(f.numSections > 3);
        var times = new List<float> { 0f, 0.5f, 0f };
        for (int i = f.numSections - 1; i >= 0; i--)
        {
            // a time into this section, then the first section as far in
            float s = f.curveSections[i].t, t = s + 0.1f;
            times.AddRange(new[] { s, t, t - s });
        }
        var at = new v3d();
        foreach (float t in times)
        {
            v3d v = f.velocity(t), p = f.position(t, at), v2 = f.velocity(t);
            v3d p0 = Make().position(t), v0 = Make().velocity(t);
            Assert.Equal((Bits(p0.vx), Bits(p0.vy), Bits(p0.vz)), (Bits(p.vx), Bits(p.vy), Bits(p.vz)));
            Assert.Equal((Bits(v0.vx), Bits(v0.vy), Bits(v0.vz)), (Bits(v.vx), Bits(v.vy), Bits(v.vz)));
            Assert.Equal((Bits(v0.vx), Bits(v0.vy), Bits(v0.vz)), (Bits(v2.vx), Bits(v2.vy), Bits(v2.vz)));
        }
    }

    [Fact]
    public void SamplingAndRollingAllocateNothing()
    {
        cBall ball = Ball();
        var p = new p3d(new v3d(0f, 0f, 0f), new v3d(15f, 4f, 6f));
        p.preCalcSections(true, true);
        var res = new v3d();
        var list = new List<int>(600);
        for (int i = 0; i < 50; i++) { p.genPoints(ball, 4f, 1f / 30f, true); p3d.prunePoints(ball.posList, ball.posListLength, true, list); p.position(1f, res); }
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                p.genPoints(ball, 4f, 1f / 30f, true);
                p3d.prunePoints(ball.posList, ball.posListLength, true, list);
                p.position(i * 0.01f, res);
                p.velocity(i * 0.01f, res);
            }
        }));
    }

    [Fact]
    public void FrameTestsAndCurveLookupsAllocateNothingWhenNothingIsHit()
    {
        cBall ball = Ball();
        var p = new p3d(new v3d(0f, 0f, 0f), new v3d(12f, 3f, 4f));
        p.preCalcSections(true, true);
        p.genPoints(ball, 3f, 1f / 30f, false);
        float[] curve = { 0, 1, 10, 0.75f, 18, 0.5f, 35, 0.7f, 40, 1, 100, 1 };
        float sum = 0f;
        for (int i = 0; i < 20; i++) { p3d.collidePoints(ball.posList, ball, ball.posListLength, true, 1f / 30f, 0f); sum += cGameutil.scoreFromArray(i, curve); }
        bool hit = false;
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 500; i++)
            {
                hit |= p3d.collidePoints(ball.posList, ball, ball.posListLength, true, 1f / 30f, 0f) != null;
                sum += cGameutil.scoreFromArray(i * 0.2f, curve);
            }
        }));
        Assert.False(hit);
        Assert.True(sum > 0f);
    }

    [Fact]
    public void PruneKeepsReachableSamplesOrTheFirstOne()
    {
        var pts = new[] { new v3d(0f, 0f, 3f), new v3d(1f, 0f, 2.5f), new v3d(2f, 0f, 2.2f) };
        Assert.Equal(new[] { 0 }, p3d.prunePoints(pts, 3, true));
        pts[2].vz = 1f;
        Assert.Equal(new[] { 2 }, p3d.prunePoints(pts, 3, true));
    }

    [Fact]
    public void ACrossingBetweenThePostsReportsTheGoalAndMovesTheEarlierSample()
    {
        cBall ball = Ball();
        var pts = new[] { new v3d(51f, 1f, 1f), new v3d(53f, 1f, 1f) };
        v3d earlier = pts[0];
        cCollisionInfo? c = p3d.collidePoints(pts, ball, 2, true, 1f / 30f, 0f);
        Assert.NotNull(c);
        Assert.Equal(new[] { 2, 1 }, c!.boundaryInfo);
        Assert.True(c.hitBoundary);
        Assert.Same(earlier, c.pPos);
        Assert.Equal(52f, earlier.vx, 4);
        Assert.Same(pts[1], c.p2);
    }

    [Theory]
    [InlineData(51f, 10f, 53f, 10f, 0, 1)]
    [InlineData(-51f, -10f, -53f, -10f, 0, 0)]
    [InlineData(0f, 38f, 0f, 40f, 1, 1)]
    [InlineData(0f, -38f, 0f, -40f, 1, 0)]
    public void LineCrossingsNameTheLineAndItsEnd(float x0, float y0, float x1, float y1, int line, int end)
    {
        var pts = new[] { new v3d(x0, y0, 0.5f), new v3d(x1, y1, 0.5f) };
        cCollisionInfo? c = p3d.collidePoints(pts, Ball(), 2, true, 1f / 30f, 0f);
        Assert.Equal(new[] { line, end }, c!.boundaryInfo);
    }

    [Fact]
    public void APostDeflectsTheBallAtHalfSpeed()
    {
        cBall ball = Ball();
        ball.movement = new p3d(new v3d(45f, 3.66f, 1f), new v3d(20f, 0f, 0f));
        var pts = new[] { new v3d(51.7f, 3.66f, 1f), new v3d(52.3f, 3.66f, 1f) };
        cCollisionInfo? c = p3d.collidePoints(pts, ball, 2, true, 1f / 30f, 0f);
        Assert.NotNull(c);
        Assert.False(c!.hitBoundary);
        Assert.Equal(meConst.KEY_postsR, c.postIndex);
        Assert.True(c.pVel.vx < 0f);
        Assert.True(c.pPos.vx < 52f);
    }

    [Fact]
    public void BoxesAreInclusiveWithTheMinimumCornerFirst()
    {
        var pts = new[] { new v3d(0f, 0f, 0f), new v3d(1f, 1f, 0f) };
        Assert.True(p3d.stayInBox(pts, 2, new[] { new v3d(0f, 0f, 0f), new v3d(1f, 1f, 0f) }));
        Assert.False(p3d.stayInBox(pts, 2, new[] { new v3d(0f, 0f, 0f), new v3d(0.9f, 1f, 0f) }));
    }

    [Fact]
    public void PlaneCrossingsNeedPointsOnOppositeSides()
    {
        var n = new v3d(1f, 0f, 0f);
        var at = new v3d(52f, 0f, 0f);
        Assert.Null(p3d.intersectGoalPlane(new v3d(50f, 0f, 0f), new v3d(51f, 0f, 0f), at, n));
        cVecFloat? c = p3d.intersectGoalPlane(new v3d(50f, 0f, 0f), new v3d(54f, 0f, 0f), at, n);
        Assert.Equal(0.5f, c!.t, 5);
        Assert.Null(p3d.intersectSidePlane(new v3d(50f, 0f, 0f), new v3d(54f, 0f, 0f), at, n));
        Assert.NotNull(p3d.intersectSidePlane(new v3d(54f, 0f, 0f), new v3d(50f, 0f, 0f), at, n));
    }

    [Fact]
    public void AHeldBallBlendsItsHeightOverTheState()
    {
        var (engine, _) = ScriptedMatch.Start(new Script());
        cMatch m = engine.match;
        m.time = 10f;
        m.nextStateTime = 12f;
        MatchPlayer p = m.Home.players.Values.First();
        m.ball.player = p;
        m.ball.playerZPos0 = 0.2f;
        m.ball.playerZPos1 = 1.2f;
        Assert.Equal(0.7f, m.ball.getPosition(1f).vz, 4);
        Assert.Equal(1.7f, m.ball.getPosition(3f).vz, 4);
    }

    /// <summary>A snapshot's holder is given the ball again only while his side has him on the pitch.</summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(14, false)]     // a substitute on the bench, as a holder substituted off is
    public void ALoadedHolderGetsTheBallBackOnlyWhenHisSideHasHimOnThePitch(int holder, bool held)
    {
        var (engine, _) = ScriptedMatch.Start(new Script());
        cMatch m = engine.match;
        Assert.Equal(held, m.Home.players.ContainsKey(holder));
        m.ball.player = m.Home.players[7];
        m.ball.playerZPos0 = 0.3f;
        m.ball.playerZPos1 = 0.9f;
        cBallState saved = m.ball.saveState(null);
        saved.playerNum = holder;
        m.ball.player = null;
        m.ball.playerZPos0 = m.ball.playerZPos1 = 0f;

        m.ball.loadState(saved);

        Assert.Equal(held ? m.Home.players[holder] : null, m.ball.player);
        Assert.Equal((0.3f, 0.9f), (m.ball.playerZPos0, m.ball.playerZPos1));
    }

    [Fact]
    public void KickKeepsSectionsAlreadyWorkedOut()
    {
        cBall ball = Ball();
        var p = new p3d(new v3d(0f, 0f, 0f), new v3d(10f, 0f, 5f));
        p.preCalcSections(false, false);
        int n = p.numSections;
        var first = p.curveSections[1];
        ball.kick(p, true, true);
        Assert.Same(first, p.curveSections[1]);
        Assert.Equal(n, p.numSections);
    }

    [Fact]
    public void NextStateRestartsTheFlightWithoutSections()
    {
        cBall ball = Ball();
        var p = new p3d(new v3d(0f, 0f, 0f), new v3d(10f, 0f, 10f));
        ball.kick(p, false, false);
        ball.prepareNextState(0.5f);
        Assert.Equal(0, ball.movement.numSections);
        Assert.Equal(p.position(0.5f).vx, ball.startPosition.vx, 4);
        Assert.Equal(p.position(1.5f).vz, ball.movement.position(1f).vz, 3);
    }

    private static List<(float, float, float)> FlightPath(p3d f)
    {
        var path = new List<(float, float, float)>();
        for (float t = 0f; t <= 3f; t += 0.25f)
        {
            v3d q = f.position(t);
            path.Add((q.vx, q.vy, q.vz));
        }
        return path;
    }

    /// <summary>
    /// P prepares the next state, K kicks a flight a player made, R kicks the ball's own flight again, L saves
    /// and loads the state. Each start must fly as a new flight from where the last one was would, a flight
    /// the ball is on is never rebuilt, nor one a player made; the flights the ball makes for starts and loads are reused.
    /// </summary>
    [Theory]
    [InlineData("PPPPPP", 2)]
    [InlineData("PKPPKKPP", 2)]
    [InlineData("PLPKPLLPPRP", 2)]
    [InlineData("KPLPLPKP", 2)]
    public void TheBallsNextStartIsMadeInAFlightOnlyItHeldAndFliesAsANewOne(string steps, int flightsMade)
    {
        // a match, whose count of states prepared tells the ball what may be reused
        var engine = new cSoccerEngine(5, new HeadlessMatchHost(ScriptedMatch.Info(5), (side, team, squad, e) => new kv19.cTeam(side, team, squad, e)));
        cMatch m = engine.match;
        var ball = new cBall(engine);
        ball.kick(new p3d(new v3d(0f, 0f, 0f), new v3d(8f, 3f, 6f)), false, false);
        var kicked = new List<(p3d f, List<(float, float, float)> path)>();
        var loaded = new HashSet<p3d>(ReferenceEqualityComparer.Instance);
        var starts = new HashSet<p3d>(ReferenceEqualityComparer.Instance);
        int k = 0;
        bool afterLoad = false;
        foreach (char step in steps)
        {
            p3d before = ball.movement;
            if (step == 'K')
            {
                var made = new p3d(ball.movement.position(0.2f), new v3d(5f + k++, -4f, 3f));
                ball.kick(made, false, false);
                kicked.Add((made, FlightPath(made)));
            }
            else if (step == 'R') ball.kick(ball.movement, false, false);
            else if (step == 'L')
            {
                cBallState saved = ball.saveState(null);
                var expect = FlightPath(before);
                ball.loadState(saved);
                Assert.Equal(expect, FlightPath(ball.movement));
                // loaded again with nothing worked out since, the loaded flight is refilled
                Assert.Equal(afterLoad, ReferenceEquals(before, ball.movement));
                loaded.Add(ball.movement);
                if (!kicked.Exists(o => ReferenceEquals(o.f, ball.movement))) starts.Add(ball.movement);
            }
            else
            {
                v3d at = before.position(0.5f), vel = before.velocity(0.5f);
                if (at.vz < 0f) at.vz = 0f;
                var fresh = new p3d(at, vel);
                m.statesPrepared++;
                ball.prepareNextState(0.5f);
                Assert.Equal(FlightPath(fresh), FlightPath(ball.movement));
                Assert.Equal(0, ball.movement.numSections);
                // only a flight loaded just before the prepare is restarted in place
                Assert.Equal(afterLoad, ReferenceEquals(before, ball.movement));
                starts.Add(ball.movement);
            }
            afterLoad = step == 'L' || (afterLoad && step == 'R');
            foreach (var (f, path) in kicked)
                if (!ReferenceEquals(f, ball.movement)) Assert.Equal(path, FlightPath(f));
        }
        Assert.Equal(flightsMade, starts.Count);
    }

    /// <summary>
    /// K hands out a kick flight from the next of the starts and kicks it, M moves the ball to rest at the next
    /// start (in a kick flight too), D changes the last one handed out
    /// with an array and a vector of the caller's, V saves the ball, P prepares the next state, N moves the
    /// count of states on with the ball left on its flight, S shows a saved state and R resumes. A kick flight
    /// flies as a new flight from its start would and leaves the start, the caller's array and vector and the
    /// saves as they were; one handed out since the count last moved on, the ball's flight and the one parked
    /// beside a shown state are never handed out again; the others are.
    /// </summary>
    [Theory]
    [InlineData("KPKPKPKP", 1)]
    [InlineData("KKKPKKKPKP", 3)]
    [InlineData("KDPKDPK", 1)]
    [InlineData("KVPKVKPKV", 2)]
    [InlineData("KNKNK", 2)]
    [InlineData("KSNKRPK", 2)]
    [InlineData("KMPMKPMM", 2)]
    public void AKickFlightIsRebuiltOnlyOnceNothingCanHoldItAndFliesAsANewOne(string steps, int flightsMade)
    {
        var engine = new cSoccerEngine(5, new HeadlessMatchHost(ScriptedMatch.Info(5), (side, team, squad, e) => new kv19.cTeam(side, team, squad, e)));
        cMatch m = engine.match;
        var ball = new cBall(engine);
        var paths = new Dictionary<p3d, List<(float, float, float)>>(ReferenceEqualityComparer.Instance);
        var sinceCount = new HashSet<p3d>(ReferenceEqualityComparer.Instance);
        var saves = new List<(cBallState rec, List<(float, float, float)> path)>();
        float[] ratios = { 0.3f, 0.6f };
        var force = new v3d(1f, 2f, -5f);
        p3d? last = null, parked = null;
        int k = 0;
        foreach (char step in steps)
        {
            switch (step)
            {
                case 'K':
                {
                    float[] c = TrialStarts[k++ % TrialStarts.Length];
                    var pos = new v3d(c[0], c[1], c[2]);
                    var vel = new v3d(c[3], c[4], c[5]);
                    var fresh = new p3d(v3d.clone(pos), v3d.clone(vel));
                    fresh.preCalcSections(true, true);
                    p3d made = ball.KickFlight(pos, vel);
                    Assert.DoesNotContain(made, sinceCount);
                    Assert.NotSame(ball.movement, made);
                    Assert.NotSame(parked, made);
                    made.preCalcSections(true, true);
                    ball.kick(made, true, true);
                    Assert.Equal((c[0], c[1], c[2], c[3], c[4], c[5]), (pos.vx, pos.vy, pos.vz, vel.vx, vel.vy, vel.vz));
                    Assert.Equal(FlightPath(fresh), FlightPath(made));
                    Assert.Equal(fresh.numSections, made.numSections);
                    for (int i = 0; i < fresh.numSections; i++)
                    {
                        cCurveSection e = fresh.curveSections[i], g = made.curveSections[i];
                        Assert.Equal((e.t, e.pos.vx, e.pos.vy, e.pos.vz, e.vel.vx, e.vel.vy, e.vel.vz, e.force.vx, e.force.vy, e.force.vz),
                            (g.t, g.pos.vx, g.pos.vy, g.pos.vz, g.vel.vx, g.vel.vy, g.vel.vz, g.force.vx, g.force.vy, g.force.vz));
                    }
                    Assert.Equal((0.5f, 0.9f, 5, 0.3f, 0.1f, 0.4f), (made.bounceRatios[0], made.bounceRatios[1], made.maxBounces, made.friction, made.airFriction, made.mass));
                    paths[made] = FlightPath(made);
                    sinceCount.Add(made);
                    last = made;
                    break;
                }
                case 'M':
                {
                    float[] c = TrialStarts[k++ % TrialStarts.Length];
                    var at = new v3d(c[0], c[1], c[2]);
                    p3d before = ball.movement;
                    ball.move(at);
                    p3d made = ball.movement;
                    Assert.DoesNotContain(made, sinceCount);
                    Assert.NotSame(before, made);
                    Assert.Equal((c[0], c[1], c[2]), (at.vx, at.vy, at.vz));
                    Assert.Equal(FlightPath(new p3d(v3d.clone(at), new v3d(0f, 0f, 0f))), FlightPath(made));
                    paths[made] = FlightPath(made);
                    sinceCount.Add(made);
                    last = made;
                    break;
                }
                case 'D':
                    last!.setBounceRatios(ratios);
                    last.setForce(force);
                    last.setFriction(0.9f, 0.2f);
                    last.setMass(0.7f);
                    last.setMaxBounces(1);
                    paths[last] = FlightPath(last);
                    break;
                case 'V':
                    saves.Add((ball.saveState(null), FlightPath(ball.movement)));
                    break;
                case 'P':
                    m.statesPrepared++;
                    ball.prepareNextState(0.5f);
                    sinceCount.Clear();
                    break;
                case 'N':
                    m.statesPrepared++;
                    sinceCount.Clear();
                    break;
                case 'S':
                    parked = ball.movement;
                    ball.showState(ball.saveState(null));
                    break;
                default:
                    ball.resumeState();
                    Assert.Same(parked, ball.movement);
                    parked = null;
                    break;
            }
            foreach ((p3d f, List<(float, float, float)> path) in paths) Assert.Equal(path, FlightPath(f));
        }
        foreach ((cBallState rec, List<(float, float, float)> path) in saves) Assert.Equal(path, FlightPath(p3d.deserialize(rec.movement)));
        Assert.Equal(new[] { 0.3f, 0.6f }, ratios);
        Assert.Equal((1f, 2f, -5f), (force.vx, force.vy, force.vz));
        Assert.Equal(flightsMade, paths.Count);
    }

    /// <summary>
    /// A saved flight lends its sections to the flight loaded from it. Let go of with nothing worked out since
    /// (loaded again, or restarted as the next state's start) they are the record's own again and the next save
    /// into it writes them in place; while the loaded flight may still hold them, the save gives the record new ones.
    /// </summary>
    [Theory]
    [InlineData("reload", true)]
    [InlineData("restart", true)]
    [InlineData("worked out", false)]
    public void ASavedFlightLentToALoadIsWrittenInPlaceOnlyOnceTheLoadedFlightHasLetGoOfIt(string then, bool inPlace)
    {
        var engine = new cSoccerEngine(5, new HeadlessMatchHost(ScriptedMatch.Info(5), (side, team, squad, e) => new kv19.cTeam(side, team, squad, e)));
        cMatch m = engine.match;
        var ball = new cBall(engine);
        var first = new p3d(new v3d(0f, 0f, 0f), new v3d(12f, 3f, 9f));
        ball.kick(first, false, false);
        cBallState rec = ball.saveState(null), other = ball.saveState(null);
        Assert.True(rec.movement.numSections > 1);
        ball.loadState(rec);
        p3d borrower = ball.movement;
        var lent = rec.movement.curveSections.Take(rec.movement.numSections).Select(c => c.pos).ToList();
        var borrowed = FlightPath(borrower);
        if (then == "reload") ball.loadState(other);
        else
        {
            if (then != "restart") m.statesPrepared++;
            m.statesPrepared++;
            ball.prepareNextState(0.5f);
        }
        var next = new p3d(new v3d(5f, -5f, 0f), new v3d(-7f, 2f, 11f));
        ball.kick(next, false, false);
        ball.saveState(rec);
        Assert.Equal(FlightPath(next), FlightPath(p3d.deserialize(rec.movement)));
        int n = Math.Min(lent.Count, rec.movement.numSections);
        for (int i = 0; i < n; i++) Assert.Equal(inPlace, ReferenceEquals(lent[i], rec.movement.curveSections[i].pos));
        if (!inPlace) Assert.Equal(borrowed, FlightPath(borrower));
    }

    // start and velocity of flights with many sections, with few, starting under the ground, and into the net
    private static readonly float[][] TrialStarts =
    {
        new[] { 0f, 0f, 0f, 12f, 3f, 14f }, new[] { 10f, -5f, 0f, 6f, 0f, 0f }, new[] { -20f, 30f, -0.4f, 4f, 1f, -2f },
        new[] { 45f, 0f, 1f, 30f, 0f, 3f }, new[] { 0f, 0f, 0.5f, -9f, 20f, 1f },
    };

    [Theory]
    [InlineData(0, 5)]     // many bounces, read only on its way up
    [InlineData(0, 90)]    // read past a few bounces
    [InlineData(1, 300)]   // rolled, read to a stop
    [InlineData(3, 40)]    // into the net
    [InlineData(4, 120)]   // off a wall
    public void ATrialFlightReadSampleBySampleGivesANewFlightsPathAndSectionsAfterAnother(int start, int samples)
    {
        // The trial's sections are worked out as the samples come to them; one left half read by the kick
        // before must leave nothing behind, and a read of the whole flight after the samples finishes it.
        p3d trial = p3d.createTrial();
        float[] before = TrialStarts[(start + 1) % TrialStarts.Length];
        trial.rebuild(new v3d(before[0], before[1], before[2]), new v3d(before[3], before[4], before[5])).preCalcSections(true, true);
        var half = new p3d.Reader(trial, 0.0666666f);
        var at = new v3d();
        for (int i = 1; i < 12; i++) half.Position(i, at);

        float[] c = TrialStarts[start];
        var fresh = new p3d(new v3d(c[0], c[1], c[2]), new v3d(c[3], c[4], c[5]));
        fresh.preCalcSections(true, true);
        trial.rebuild(new v3d(c[0], c[1], c[2]), new v3d(c[3], c[4], c[5])).preCalcSections(true, true);
        var reader = new p3d.Reader(trial, 0.0666666f);
        for (int i = 1; i <= samples; i++)
        {
            v3d a = fresh.position(i * 0.0666666f);
            reader.Position(i, at);
            Assert.Equal((a.vx, a.vy, a.vz), (at.vx, at.vy, at.vz));
            Assert.Equal(fresh.velocity(i * 0.0666666f).vz, reader.VerticalSpeed(i));
        }
        Assert.Equal(fresh.numSections, trial.numSections);
        for (int k = 0; k < fresh.numSections; k++)
        {
            cCurveSection e = fresh.curveSections[k], g = trial.curveSections[k];
            Assert.Equal((e.t, e.pos.vx, e.pos.vy, e.pos.vz, e.vel.vx, e.vel.vy, e.vel.vz, e.force.vz),
                (g.t, g.pos.vx, g.pos.vy, g.pos.vz, g.vel.vx, g.vel.vy, g.vel.vz, g.force.vz));
        }
    }

    [Theory]
    [InlineData(0)]   // many bounces
    [InlineData(1)]   // rolled: the ground's drag from the start
    [InlineData(3)]   // into the net
    [InlineData(4)]   // off a wall
    public void ReadersOneAfterAnotherOfATrialFlightEachReadItsPathWhateverTheLastOneLeft(int start)
    {
        // Readers of one flight one after another, each as far as it needs, with the sections still to be
        // worked out left by the one before. The drag terms one took serve the next only while the drag
        // factor and the step stay the same: a rebuild with other drag, or another step, takes other terms.
        float[] c = TrialStarts[start];
        p3d trial = p3d.createTrial();
        var at = new v3d();
        Span<float> bx = stackalloc float[8], by = stackalloc float[8], bz = stackalloc float[8], bvz = stackalloc float[8];
        foreach ((float air, float ground, float step) in new[] { (0f, 0f, 0.0666666f), (0f, 0f, 0.0666666f), (0.2f, 0.5f, 0.0666666f), (0.2f, 0.5f, 0.05f), (0f, 0f, 0.05f) })
        {
            var fresh = new p3d(new v3d(c[0], c[1], c[2]), new v3d(c[3], c[4], c[5]));
            trial.rebuild(new v3d(c[0], c[1], c[2]), new v3d(c[3], c[4], c[5]));
            foreach (p3d f in new[] { fresh, trial })
            {
                if (air > 0f) f.airFriction = air;
                if (ground > 0f) f.setFriction(ground, 0f);
                f.preCalcSections(true, true);
            }
            foreach (int depth in new[] { 3, 1, 20, 8, 160, 41 })
            {
                var reader = new p3d.Reader(trial, step);
                for (int i = 1; i <= depth;)
                {
                    // odd depths sample by sample, even ones in blocks
                    int m = depth % 2 == 1 ? 1 : reader.Block(i, Math.Min(8, depth + 1 - i), bx, by, bz, bvz);
                    if (depth % 2 == 1)
                    {
                        reader.Position(i, at);
                        (bx[0], by[0], bz[0], bvz[0]) = (at.vx, at.vy, at.vz, reader.VerticalSpeed(i));
                    }
                    for (int j = 0; j < m; j++)
                    {
                        float t = (i + j) * step;
                        v3d a = fresh.position(t);
                        Assert.Equal((Bits(a.vx), Bits(a.vy), Bits(a.vz), Bits(fresh.velocity(t).vz)), (Bits(bx[j]), Bits(by[j]), Bits(bz[j]), Bits(bvz[j])));
                    }
                    i += m;
                }
            }
            Assert.Equal(fresh.numSections, trial.numSections);
        }
    }

    [Fact]
    public void ATrialFlightRebuiltAgainAndAgainFliesAsANewFlightWouldWithoutAllocating()
    {
        p3d trial = p3d.createTrial();
        // Every pass after the first rebuilds each start after another one; the least a start took over
        // those passes is its own, whatever the runtime did on this thread in one of them.
        var least = new long[TrialStarts.Length];
        Array.Fill(least, long.MaxValue);
        for (int pass = 0; pass < 4; pass++)
        {
            for (int k = 0; k < TrialStarts.Length; k++)
            {
                float[] c = TrialStarts[k];
                var pos = new v3d(c[0], c[1], c[2]);
                var vel = new v3d(c[3], c[4], c[5]);
                var fresh = new p3d(v3d.clone(pos), v3d.clone(vel));
                fresh.preCalcSections(true, true);
                long before = GC.GetAllocatedBytesForCurrentThread();
                trial.rebuild(pos, vel).preCalcSections(true, true);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (pass > 0) least[k] = Math.Min(least[k], allocated);
                Assert.Equal(c[2], pos.vz);
                Assert.Equal(fresh.numSections, trial.numSections);
                var a = new v3d();
                var b = new v3d();
                for (float t = 0f; t < 8f; t += 0.25f)
                {
                    fresh.position(t, a);
                    trial.position(t, b);
                    Assert.Equal((a.vx, a.vy, a.vz), (b.vx, b.vy, b.vz));
                    fresh.velocity(t, a);
                    trial.velocity(t, b);
                    Assert.Equal((a.vx, a.vy, a.vz), (b.vx, b.vy, b.vz));
                }
            }
        }
        Assert.Equal(new long[TrialStarts.Length], least);
    }

    // Starts all over the pitch in eight directions: lofted with the goal and wall tests, rolled and low
    // without them, lofted with a sideways force, and from inside the goal, over the lines and between the
    // goal's side planes; many of them cross those planes or reach a net or a wall before they land.
    private static IEnumerable<(v3d pos, v3d vel, v3d? force, bool goal, bool sides)> SweepFlights(int family)
    {
        float[] xs = family == 3 ? new[] { -53.5f, -52.5f, -51.8f, 10f, 51.8f, 52.5f, 53.5f } : new[] { -50f, -30f, -5f, 0f, 20f, 45f, 51.5f };
        float[] ys = family == 3 ? new[] { -3.59f, -3f, 0f, 1f, 3.5f, 3.59f, 38.9f } : new[] { -38f, -20f, -4f, -3.7f, 0f, 3.5f, 12f, 37f };
        foreach (float x in xs)
            foreach (float y in ys)
                for (int d = 0; d < 8; d++)
                    foreach (float speed in new[] { 8f, 21f })
                    {
                        float a = d * MathF.PI / 4f + 0.1f;
                        float vx = speed * MathF.Cos(a), vy = speed * MathF.Sin(a);
                        switch (family)
                        {
                            case 0:
                                yield return (new v3d(x, y, 0f), new v3d(vx, vy, 9f), null, true, true);
                                yield return (new v3d(x, y, 1.1f), new v3d(vx, vy, 2.5f), null, d % 2 == 0, true);
                                break;
                            case 1:
                                yield return (new v3d(x, y, 0f), new v3d(vx, vy, 0f), null, false, false);
                                yield return (new v3d(x, y, 0.4f), new v3d(vx, vy, 1f), null, false, false);
                                yield return (new v3d(x, y, 0f), new v3d(vx, vy, 0f), null, true, true);
                                break;
                            case 2:
                                yield return (new v3d(x, y, 0f), new v3d(vx, vy, 7f), new v3d(-3f * vy / speed, 3f * vx / speed, 0f), true, true);
                                // over the bar's height between the side planes, pushed out across one against its start
                                yield return (new v3d(x, y, 3f), new v3d(vx, 0.02f * vy, 5f), new v3d(0f, y >= 0f ? 6f : -6f, 0f), true, true);
                                // slow, and carried by the force farther than the ball's speed could take it, to a wall
                                if (d == 0) yield return (new v3d(x, y >= 0f ? 34f : -34f, 0f), new v3d(0.3f, y >= 0f ? 3f : -3f, 7f), new v3d(0f, y >= 0f ? 12f : -12f, 0f), true, true);
                                break;
                            default:
                                yield return (new v3d(x, y, 1.2f), new v3d(vx, vy, 4f), null, true, true);
                                yield return (new v3d(x, y, 0f), new v3d(vx, vy, 0f), null, true, false);
                                break;
                        }
                    }
    }

    [Theory]
    [InlineData(0)]   // lofted, with the goal and wall tests
    [InlineData(1)]   // rolled and low, mostly without them
    [InlineData(2)]   // lofted with a sideways force
    [InlineData(3)]   // from inside the goal, over the lines, between the side planes
    public void ATrialFlightsNextSectionStartToldBeforeItIsWorkedOutIsTheStartItGets(int family)
    {
        // A reader leaves a section unworked while the start it was told is ahead of the samples, so a start
        // told wrongly (a net, a side plane or a wall met before the landing) reads the wrong path.
        p3d trial = p3d.createTrial();
        Span<float> bx = stackalloc float[8], by = stackalloc float[8], bz = stackalloc float[8], bvz = stackalloc float[8];
        var at = new v3d();
        int told = 0, unsure = 0;
        const float step = 0.0666666f;
        foreach ((v3d pos, v3d vel, v3d? force, bool goal, bool sides) in SweepFlights(family))
        {
            var fresh = new p3d(v3d.clone(pos), v3d.clone(vel));
            if (force != null) fresh.addForce(v3d.clone(force));
            fresh.preCalcSections(goal, sides);

            trial.rebuild(pos, vel);
            if (force != null) trial.addForce(force);
            trial.preCalcSections(goal, sides);
            var reader = new p3d.Reader(trial, step);
            for (int i = 1; i < 160;)
            {
                int m = reader.Block(i, 8, bx, by, bz, bvz);
                for (int j = 0; j < m; j++)
                {
                    fresh.position((i + j) * step, at);
                    Assert.Equal((Bits(at.vx), Bits(at.vy), Bits(at.vz)), (Bits(bx[j]), Bits(by[j]), Bits(bz[j])));
                }
                i += m;
            }

            trial.rebuild(pos, vel);
            if (force != null) trial.addForce(force);
            trial.preCalcSections(goal, sides);
            for (int k = 1; ; k++)
            {
                float start = trial.PendingStart();
                bool more = trial.MoreSections();
                if (float.IsNaN(start)) unsure++;
                else if (float.IsPositiveInfinity(start))
                {
                    told++;
                    Assert.False(more);
                }
                else
                {
                    told++;
                    Assert.True(more);
                    Assert.Equal(Bits(fresh.curveSections[k].t), Bits(start));
                }
                if (!more) break;
            }
            Assert.Equal(fresh.numSections, trial.numSections);
        }
        Assert.True(told > 0, "no start told");
        if (family != 1) Assert.True(unsure > 0, "every start told");
    }
}

public class NetTests
{
    [Fact]
    public void AFastDropOntoTheRoofOfTheNetReturnsAFifthOfItsSpeed()
    {
        var p = new p3d(new v3d(53f, 0f, 3.5f), new v3d(0.5f, 0f, -0.5f));
        p.preCalcSections(true, true);
        cCurveSection s1 = p.curveSections[1];
        // The contact is timed by the horizontal drag law, so the bounce starts close to the roof, not on it.
        Assert.InRange(s1.pos.vz, 2.3f, 2.6f);
        float vIn = MathF.Sqrt(0.25f + 2f * 9.81f * (3.5f - s1.pos.vz));
        Assert.InRange(s1.vel.vz, 0.15f * vIn, 0.25f * vIn);
        Assert.True(s1.vel.vx > 0f);
    }

    [Fact]
    public void ASlowDropOntoTheRoofRollsOffTowardsTheBackWithHalfItsNormalSpeed()
    {
        var p = new p3d(new v3d(53f, 0f, 2.46f), new v3d(0.2f, 0f, -0.1f));
        p.preCalcSections(true, true);
        cCurveSection s1 = p.curveSections[1];
        Assert.Equal(2.44f, s1.pos.vz, 1);
        Assert.True(s1.vel.vx > 0f, "pushed towards the back of the goal");
        Assert.True(s1.vel.vz > 0f);
    }

    [Fact]
    public void ABallDroppingStraightDownOntoTheRoofDoesNotFallThroughIt()
    {
        var p = new p3d(new v3d(53f, 0f, 3f), new v3d(0f, 0f, -0.1f));
        p.preCalcSections(true, true);
        cCurveSection s1 = p.curveSections[1];
        Assert.Equal(2.44f, s1.pos.vz, 1);
        Assert.True(s1.vel.vz > 0f);
    }

    [Fact]
    public void AShotIntoTheMiddleOfTheNetStopsDeadAgainstIt()
    {
        var p = new p3d(new v3d(45f, 0f, 1f), new v3d(30f, 0f, 3f));
        p.preCalcSections(true, true);
        cCurveSection s1 = p.curveSections[1];
        Assert.InRange(s1.pos.vx, 53.5f, 53.8f);
        Assert.Equal(0f, s1.vel.vx, 3);
    }

    [Fact]
    public void AShotIntoTheTopCornerComesBackOffTheNetAFraction()
    {
        var p = new p3d(new v3d(45f, 3f, 2.1f), new v3d(30f, 0f, 2f));
        p.preCalcSections(true, true);
        cCurveSection s1 = p.curveSections[1];
        Assert.True(s1.vel.vx < 0f && s1.vel.vx > -3f, s1.vel.vx.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

}
