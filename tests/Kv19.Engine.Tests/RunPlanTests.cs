namespace kv19.Tests;

// Runs planned eight at a time (cMovement.PlanLanes) and read back one at a time (FromPlan) must be the runs
// moveTo plans one at a time, to the bit: the placement gives them to the players in its place.
public class RunPlanTests
{
    // one run to plan on the ground: from (fx, fy), moving at (vx, vy, vz), to (tx, ty)
    public readonly record struct Leg(float fx, float fy, float vx, float vy, float vz, float tx, float ty, float speed, float acc);

    private static readonly string[] KindNames =
    {
        "from rest", "a crawl below the rest limit", "at speed with drift", "braking to a slower speed", "standing speed",
        "a target within the least step", "a long run at full speed", "a short hop", "signed zeros", "random",
    };

    // every kind with all sixteen lanes in use, and with nine (a second eight of one, the rest left over)
    public static TheoryData<string, int> Kinds()
    {
        var data = new TheoryData<string, int>();
        foreach (string kind in KindNames)
        {
            data.Add(kind, cMovement.PlanWidth);
            data.Add(kind, 9);
        }
        return data;
    }

    // Sixteen legs of a kind, one a lane; the random ones are many rounds of them.
    private static IEnumerable<Leg[]> Rounds(string kind)
    {
        if (kind == "random")
        {
            var rnd = new Random(11);
            float R(float a, float b) => a + (float)rnd.NextDouble() * (b - a);
            for (int round = 0; round < 400; round++)
            {
                var legs = new Leg[cMovement.PlanWidth];
                for (int i = 0; i < legs.Length; i++)
                {
                    // now and then at rest, on the spot's doorstep or standing still
                    bool rest = rnd.Next(6) == 0;
                    legs[i] = new Leg(R(-55f, 55f), R(-38f, 38f), rest ? 0f : R(-9f, 9f), rest ? 0f : R(-9f, 9f), rnd.Next(8) == 0 ? R(-1f, 1f) : 0f,
                        R(-55f, 55f), R(-38f, 38f), rnd.Next(10) == 0 ? 0f : R(0.5f, 9f), R(1f, 12f));
                    if (rnd.Next(8) == 0) legs[i] = legs[i] with { tx = legs[i].fx + R(-0.5f, 0.5f), ty = legs[i].fy + R(-0.5f, 0.5f) };
                }
                yield return legs;
            }
            yield break;
        }
        Leg At(int i) => kind switch
        {
            "from rest" => new(i, -i, 0f, 0f, 0f, 20f - 3f * i, 5f + i, 4f + 0.3f * i, 3f + i),
            "a crawl below the rest limit" => new(i, 2f, 0.00000005f * (i % 3), -0.00000004f, 0f, -15f, 9f + i, 7f, 4f),
            "at speed with drift" => new(1f, 2f, 3f - i, -2f + 0.5f * i, 0f, -15f + 2f * i, 9f, 7f, 4f + 0.25f * i),
            "braking to a slower speed" => new(0f, 0f, 8f, 0.4f * i, 0f, 30f, 3f - i, 2f + 0.1f * i, 5f),
            "standing speed" => new(0f, i, 4f, 1f - 0.2f * i, 0.3f, 50f, -i, 0f, 2f),
            "a target within the least step" => new(3f, 4f, 1f - 0.1f * i, 0.5f, 0f, 3f + 0.00000005f * (i % 2), 4f, 5f, 6f),
            "a long run at full speed" => new(-50f, -30f, 0f, 0f, 0f, 50f, 30f - 4f * i, 9f, 2f + i),
            "a short hop" => new(10f, 10f, 0.3f * i, -0.1f * i, 0f, 10.5f + 0.01f * i, 10f, 8f, 10f),
            _ => new(-0f, 0f, -0f, 0f, -0f, 0f, -0f, 6f, 3f),
        };
        var one = new Leg[cMovement.PlanWidth];
        for (int i = 0; i < one.Length; i++) one[i] = At(i);
        yield return one;
    }

    // The legs' plan, of the first n of them; the lanes past those hold what a plan before left there.
    private static float[] Plan(Leg[] legs, int n)
    {
        var plan = new float[cMovement.PlanRows * cMovement.PlanWidth];
        Array.Fill(plan, float.NaN);
        for (int i = 0; i < legs.Length; i++)
        {
            Leg l = legs[i];
            Put(plan, cMovement.InFromX, i, l.fx);
            Put(plan, cMovement.InFromY, i, l.fy);
            Put(plan, cMovement.InVelX, i, l.vx);
            Put(plan, cMovement.InVelY, i, l.vy);
            Put(plan, cMovement.InVelZ, i, l.vz);
            Put(plan, cMovement.InToX, i, l.tx);
            Put(plan, cMovement.InToY, i, l.ty);
            Put(plan, cMovement.InSpeed, i, l.speed);
            Put(plan, cMovement.InAcc, i, l.acc);
        }
        for (int i = n; i < legs.Length; i++)
        {
            // left over: at rest, a step from the target
            Put(plan, cMovement.InVelX, i, 0f);
            Put(plan, cMovement.InToX, i, legs[i].fx);
        }
        for (int i = 0; i < n; i += 8) cMovement.PlanLanes(plan, i, n);
        return plan;
    }

    private static void Put(float[] plan, int row, int i, float x) => plan[row * cMovement.PlanWidth + i] = x;

    // The vectors a player hands the planner: his start, his velocity, his free acceleration and rest vectors.
    private sealed class Given
    {
        public readonly v3d from, to, vel, acc0 = new(float.NaN, float.NaN, float.NaN), rest = new(float.NaN, float.NaN, float.NaN);

        public Given(Leg l)
        {
            from = new v3d(l.fx, l.fy, 0f);
            to = new v3d(l.tx, l.ty, 0f);
            vel = new v3d(l.vx, l.vy, l.vz);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryLaneOfAPlanReadsBackAsTheRunMoveToPlans(string kind, int n)
    {
        foreach (Leg[] legs in Rounds(kind))
        {
            float[] plan = Plan(legs, n);
            for (int i = 0; i < n; i++)
            {
                Leg l = legs[i];
                var a = new Given(l);
                var b = new Given(l);
                cRun want = cMovement.moveTo(a.from, a.to, a.vel, l.speed, l.acc, null, a.acc0, a.rest);
                cRun got = cMovement.FromPlan(plan, i, b.from, b.to, b.vel, l.speed, l.acc, null, b.acc0, b.rest);
                SameBits(want, got, $"{kind}, lane {i}: {l}");
                // the same vectors end up in the same places: the rest vector only from rest
                Assert.Equal(ReferenceEquals(want.sections[0].vel, a.rest), ReferenceEquals(got.sections[0].vel, b.rest));
                Assert.Same(b.acc0, got.sections[0].acc);
                Assert.Same(b.from, got.sections[0].pos);
            }
        }
    }

    [Theory]
    [InlineData("the start has moved")]
    [InlineData("the start has moved sideways")]
    [InlineData("the velocity has changed")]
    [InlineData("the velocity has turned")]
    [InlineData("the velocity has a height")]
    [InlineData("the target has moved")]
    [InlineData("the target has moved along")]
    [InlineData("the target is off the ground")]
    [InlineData("another speed")]
    [InlineData("another acceleration")]
    [InlineData("the start is off the ground")]
    [InlineData("the acceleration goes into the start")]
    [InlineData("the acceleration goes into the velocity")]
    [InlineData("from rest, the rest velocity goes into the start")]
    [InlineData("from rest, the rest velocity goes into the acceleration")]
    public void APlanReadForOtherNumbersOrIntoAVectorReadAgainIsPlannedAfresh(string change)
    {
        bool fromRest = change.StartsWith("from rest");
        var leg = new Leg(2f, -3f, fromRest ? 0f : 4f, fromRest ? 0f : 1.5f, 0f, 18f, 7f, 6.5f, 5f);
        float[] plan = Plan(Enumerable.Repeat(leg, cMovement.PlanWidth).ToArray(), cMovement.PlanWidth);
        cRun Build(bool fromPlan)
        {
            var g = new Given(leg);
            float speed = change == "another speed" ? 5f : leg.speed, acc = change == "another acceleration" ? 4.5f : leg.acc;
            switch (change)
            {
                case "the start has moved": g.from.vx += 1f; break;
                case "the start has moved sideways": g.from.vy += 1f; break;
                case "the velocity has changed": g.vel.vy = -1f; break;
                case "the velocity has turned": g.vel.vx = -2f; break;
                case "the velocity has a height": g.vel.vz = 0.75f; break;
                case "the target has moved": g.to.vy = 9f; break;
                case "the target has moved along": g.to.vx = 12f; break;
                case "the target is off the ground": g.to.vz = 0.5f; break;
                case "the start is off the ground": g.from.vz = 0.5f; break;
            }
            v3d acc0 = change switch
            {
                "the acceleration goes into the start" => g.from,
                "the acceleration goes into the velocity" => g.vel,
                _ => g.acc0,
            };
            v3d rest = change switch
            {
                "from rest, the rest velocity goes into the start" => g.from,
                "from rest, the rest velocity goes into the acceleration" => acc0,
                _ => g.rest,
            };
            return fromPlan ? cMovement.FromPlan(plan, 3, g.from, g.to, g.vel, speed, acc, null, acc0, rest)
                : cMovement.moveTo(g.from, g.to, g.vel, speed, acc, null, acc0, rest);
        }
        SameBits(Build(false), Build(true), change);
    }

    [Fact]
    public void ARunReadFromAPlanIsBuiltInTheSpareItIsGiven()
    {
        var leg = new Leg(0f, 0f, 2f, 1f, 0f, 25f, -6f, 7f, 4f);
        float[] plan = Plan(Enumerable.Repeat(leg, cMovement.PlanWidth).ToArray(), cMovement.PlanWidth);
        var g = new Given(leg);
        cRun spare = cMovement.moveTo(new v3d(5f, 5f, 0f), new v3d(-20f, 8f, 0f), new v3d(-3f, 0f, 0f), 6f, 3f);
        cRunSection second = spare.sections[1];
        cRun got = cMovement.FromPlan(plan, 0, g.from, g.to, g.vel, leg.speed, leg.acc, spare, g.acc0, g.rest);
        Assert.Same(spare, got);
        Assert.Same(second, got.sections[1]);
        var h = new Given(leg);
        SameBits(cMovement.moveTo(h.from, h.to, h.vel, leg.speed, leg.acc, null, h.acc0, h.rest), got, "in a spare");
    }

    private static void SameBits(cRun want, cRun got, string what)
    {
        Assert.True(want.numSections == got.numSections, $"{what}: {got.numSections} sections, not {want.numSections}");
        Assert.True(Bits(want.stop) == Bits(got.stop), $"{what}: stop {got.stop}, not {want.stop}");
        for (int i = 0; i < want.numSections; i++)
        {
            cRunSection w = want.sections[i], g = got.sections[i];
            var a = (Bits(w.t), Bits(w.pos), Bits(w.vel), Bits(w.acc));
            var b = (Bits(g.t), Bits(g.pos), Bits(g.vel), Bits(g.acc));
            Assert.True(a == b, $"{what}: section {i} is {b}, not {a}");
        }
    }

    private static int Bits(float x) => BitConverter.SingleToInt32Bits(x);

    private static (int, int, int) Bits(v3d v) => (Bits(v.vx), Bits(v.vy), Bits(v.vz));
}
