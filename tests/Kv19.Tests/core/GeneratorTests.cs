/*
 * Holds cRand and its wrapper RNG to the minimal standard generator, where each state is the last
 * one times 16807 modulo 2^31 - 1. Expected values come from Reference, from modular inverses, or
 * from a second generator run in step with the first. Each draw method is judged on two things,
 * the value it returns and the state it leaves, because one draw too many or too few shifts every
 * later number. A state that steps onto 0 is replaced from a running zero counter, which several
 * tests follow. The last test checks that drawing allocates nothing.
 */
using System.Numerics;

namespace kv19.Tests.core;

public class GeneratorTests
{
    private const long M = 2147483647;

    // The minimal standard sequence, computed here in 64 bits without Schrage's trick.
    private static long Reference(long state) => state * 16807 % M;

    [Fact]
    public void SeedOneRunsTheMinimalStandardSequence()
    {
        var g = new cRand(1);
        Assert.Equal(16807, g.Next());
        Assert.Equal(282475249, g.Next());
        // 16807 squared is 282475249, still below the modulus; this third step is the first that
        // has to be reduced.
        Assert.Equal(1622650073, g.Next());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(32767)]
    [InlineData(2147483646)]
    public void LongRunMatchesSixtyFourBitReference(int seed)
    {
        var g = new cRand(seed);
        long expected = seed;
        for (int i = 0; i < 200_000; i++)
        {
            // The reference feeds on its own last value, not on the generator's, so a single wrong
            // step cannot be carried into the expected numbers.
            expected = Reference(expected);
            Assert.Equal(expected, g.Next());
        }
    }

    [Fact]
    public void ZeroStateDoesNotStick()
    {
        // Zero times 16807 is 0 again, so each landing on 0 returns the counter and then raises
        // it. The first two draws give 0 and 1, and from 1 the normal sequence runs.
        var g = new cRand(0);
        Assert.Equal(0, g.Next());
        Assert.Equal(1, g.Next());
        Assert.Equal(16807, g.Next());
        // The zero counter is now 2: the next time a step lands on 0 it supplies 2, then 3.
        g.setSeed(0);
        // setSeed replaces the state only; the zero counter carries on from where it was.
        Assert.Equal(2, g.Next());
        g.setSeed(0);
        Assert.Equal(3, g.Next());
    }

    [Fact]
    public void NewRngStartsAtZeroAndDrawsZeroOneThenTheSequence()
    {
        var rng = new RNG();
        Assert.Equal(0, rng.GetSeed());
        Assert.Equal(0, rng.rand.Next());
        Assert.Equal(1, rng.rand.Next());
        Assert.Equal(16807, rng.rand.Next());
    }

    [Theory]
    [InlineData(-1, 2147466840)]
    [InlineData(2147483646, 2147466840)]
    [InlineData(int.MinValue, 2147466840)] // −2^31 ≡ −1 (mod m)
    [InlineData(-16807, 2147483647 - 282475249)]
    public void NegativeAndTopStatesStepIntoRange(int state, int expected)
    {
        // States count modulo m = 2147483647. From -1 the product is -16807, and adding m gives
        // 2147466840; 2147483646 is congruent to -1 and so lands on the same value.
        Assert.Equal(expected, new cRand(state).Next());
    }

    [Theory]
    [InlineData(-2147483647)]
    [InlineData(2147483647)]
    public void ModulusStatesTakeTheZeroCounter(int state)
    {
        // Plus and minus m are both congruent to 0, so they behave like state 0 and take the
        // counter's 0, then 1.
        var g = new cRand(state);
        Assert.Equal(0, g.Next());
        g.setSeed(state);
        Assert.Equal(1, g.Next());
    }

    // The states whose successors are these: the smallest residues are where the 64-bit fold is one m over.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(16806)]
    [InlineData(16807)]
    [InlineData(2147466840)]
    public void StatesStepOntoTheirSuccessor(int successor)
    {
        // The modulus is prime, so 16807 to the power m - 2 is the inverse of 16807. Multiplying
        // by it runs a step backwards: successor 16807 comes from state 1.
        var inverse = BigInteger.ModPow(16807, M - 2, M);
        int state = (int)(BigInteger.Multiply(successor, inverse) % M);
        Assert.Equal(successor, new cRand(state).Next());
    }

    [Fact]
    public void EveryStateStepsToItsResidueAcrossTheWholeRange()
    {
        int misses = 0;
        long first = 0;
        // The loop variable is a long because an int could not pass int.MaxValue to end the loop.
        // A stride of 4093 visits about 1.05 million states.
        for (long s = int.MinValue; s <= int.MaxValue; s += 4093)
        {
            // In C# the remainder takes the sign of the dividend, so m is added and reduced again
            // to bring negative states into 0 to m - 1.
            long residue = (s * 16807 % M + M) % M;
            // A residue of 0 is answered by the zero counter, which other tests cover.
            if (residue == 0) continue;
            if (new cRand((int)s).Next() == residue) continue;
            // Misses are counted, not asserted one by one, so a failure reports how many states
            // are wrong and where they begin.
            if (misses++ == 0) first = s;
        }
        Assert.True(misses == 0, $"{misses} states step elsewhere, the first {first}");
    }

    [Fact]
    public void RawDrawOfTopStateGivesZero()
    {
        // The state whose successor is 2147483646: 2147483646 × 16807^−1 mod m.
        var inverse = BigInteger.ModPow(16807, M - 2, M);
        int predecessor = (int)(BigInteger.Multiply(2147483646, inverse) % M);
        var rng = new RNG(predecessor);
        // The raw draw is the state modulo 2147483646, so the top state returns 0 while the stored
        // state stays 2147483646.
        Assert.Equal(0, rng.GetRand());
        Assert.Equal(2147483646, rng.GetSeed());
    }

    [Fact]
    public void FloatFromOneIsTheFirstStateOverAMillion()
    {
        var g = new cRand(1);
        // Float divides the state's remainder by 999999 by a million; 16807 is below 999999 and
        // passes through unchanged.
        Assert.Equal(16807f / 1000000f, g.Float());
        Assert.Equal(0.016807f, new cRand(1).Float());
    }

    // The pair against two single draws from the same state and zero counter: the numbers, the state and the
    // counter after. States 0, m and −m step onto 0 (the counter's), −1 and int.MinValue step in 32 bits.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2147483646, 0)]
    [InlineData(2147483647, 0)]
    [InlineData(2147483647, 5)]
    [InlineData(0, 0)]
    [InlineData(0, 7)]
    [InlineData(-2147483647, 3)]
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(16807, 0)]
    public void APairIsTwoSingleDrawsToTheBit(int state, int zeroCounter)
    {
        // Both generators need the same zero counter as well as the same state, since states that
        // step onto 0 take their next value from it.
        var pair = new cRand(state) { ZeroCounter = zeroCounter };
        var single = new cRand(state) { ZeroCounter = zeroCounter };
        for (int i = 0; i < 50; i++)
        {
            pair.FloatPair(out float a, out float b);
            // Declarators run from left to right, so x is the first draw and y the second;
            // swapping them would compare the wrong halves.
            float x = single.Float(), y = single.Float();
            // Comparing bit patterns allows no tolerance and also tells 0 from negative 0.
            Assert.Equal(BitConverter.SingleToInt32Bits(x), BitConverter.SingleToInt32Bits(a));
            Assert.Equal(BitConverter.SingleToInt32Bits(y), BitConverter.SingleToInt32Bits(b));
            Assert.Equal(single.getSeed(), pair.getSeed());
            Assert.Equal(single.ZeroCounter, pair.ZeroCounter);
        }
    }

    [Fact]
    public void MillionthsAreFloatsQuotientForEveryResidue()
    {
        int misses = 0, first = -1;
        // A remainder by 999999 runs from 0 to 999998, so this loop covers each value Float can
        // pass on.
        for (int k = 0; k < 999999; k++)
        {
            if (BitConverter.SingleToInt32Bits(cRand.Millionths(k)) == BitConverter.SingleToInt32Bits((float)k / 1000000f)) continue;
            if (misses++ == 0) first = k;
        }
        Assert.True(misses == 0, $"{misses} residues part, the first {first}");
    }

    [Fact]
    public void APairFromAnyStateIsTwoSingleDraws()
    {
        int misses = 0;
        long first = 0;
        for (long s = int.MinValue; s <= int.MaxValue; s += 4093)
        {
            var pair = new cRand((int)s);
            var single = new cRand((int)s);
            pair.FloatPair(out float a, out float b);
            float x = single.Float(), y = single.Float();
            // The state and the counter are compared too: a pair with the right numbers but a
            // wrong state would only go astray on a later draw.
            if (BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(x) && BitConverter.SingleToInt32Bits(b) == BitConverter.SingleToInt32Bits(y) && pair.getSeed() == single.getSeed() && pair.ZeroCounter == single.ZeroCounter) continue;
            if (misses++ == 0) first = s;
        }
        Assert.True(misses == 0, $"{misses} states part, the first {first}");
    }

    /// <summary>
    /// A maximum of 0 ends the call before any draw, whatever the minimum: 7..0 gives 0, not 7.
    /// </summary>
    public static TheoryData<string, Func<RNG, double>, double> NoDrawRows => new()
    {
        { "max 0", r => r.GetRand(0), 0 },
        { "range -5..0", r => r.GetRand(-5, 0), 0 },
        { "range 7..0", r => r.GetRand(7, 0), 0 },
        { "double 0.5..0.0", r => r.GetRand(0.5, 0.0), 0.0 },
    };

    [Theory]
    [MemberData(nameof(NoDrawRows))]
    public void ZeroMaxReturnsZeroWithoutDrawing(string row, Func<RNG, double> draw, double expected)
    {
        var rng = new RNG(12345);
        Assert.True(expected == draw(rng), row);
        Assert.Equal(12345, rng.GetSeed());
    }

    /// <summary>
    /// Integer ranges include both ends, so -5..5 takes the state modulo 11. From seed 1 the state
    /// becomes 16807: modulo 10 that is 7, 1..6 gives 1 + 1 = 2, and -5..5 gives -5 + 10 = 5.
    /// Double ranges are worked out in single precision, and the expected formulas must do the same
    /// to match exactly.
    /// </summary>
    public static TheoryData<string, Func<RNG, double>, Func<long, double>> OneDrawRows => new()
    {
        { "raw", r => r.GetRand(), s => s % 2147483646 },
        { "max 10", r => r.GetRand(10), s => s % 10 },
        { "max 1", r => r.GetRand(1), s => 0 },
        { "range 3..3", r => r.GetRand(3, 3), s => 3 },
        { "range 1..6", r => r.GetRand(1, 6), s => 1 + s % 6 },
        { "range -5..5", r => r.GetRand(-5, 5), s => -5 + s % 11 },
        { "double 0..1", r => r.GetRand(0.0, 1.0), s => (float)(s % 999999) / 1000000f },
        { "double 2..4", r => r.GetRand(2.0, 4.0), s => (4f - 2f) * ((float)(s % 999999) / 1000000f) + 2f },
    };

    [Theory]
    [MemberData(nameof(OneDrawRows))]
    public void EveryOverloadDrawsExactlyOnce(string row, Func<RNG, double> draw, Func<long, double> expected)
    {
        foreach (int seed in new[] { 1, 977, 31000, 123456789 })
        {
            var rng = new RNG(seed);
            long next = Reference(seed);
            // Exact equality is used because integer results convert to double without loss.
            Assert.True(expected(next) == draw(rng), row + " from " + seed);
            Assert.Equal(next, rng.GetSeed());
        }
    }

    [Fact]
    public void IntRangeStaysInsideItsBounds()
    {
        var rng = new RNG(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++)
        {
            int v = rng.GetRand(1, 6);
            Assert.InRange(v, 1, 6);
            seen.Add(v);
        }
        // The fixed seed makes this repeatable: the same 1000 draws must reach all six values,
        // both ends included.
        Assert.Equal(6, seen.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(-4)]
    [InlineData(5)]
    public void IntOfMaxFollowsTruncatingRemainder(int max)
    {
        for (int seed = 1; seed < 200; seed += 13)
        {
            var g = new cRand(seed);
            int next = (int)Reference(seed);
            int v = g.Int(max);
            // A maximum of 0 returns the whole state and -1 returns 0, yet both still draw. The
            // state is positive here, so a negative maximum gives no negative result: -4 yields 0
            // to 3.
            int expected = max == 0 ? next : max == -1 ? 0 : next % max;
            Assert.Equal(expected, v);
            Assert.Equal(next, g.getSeed());
            if (max == -4) Assert.InRange(v, 0, 3);
        }
    }

    [Fact]
    public void ListPicksDrawOnlyWhenThereIsSomethingToPick()
    {
        var g = new cRand(99);
        // An empty list gives 0 or the empty string and leaves the state alone, so a caller cannot
        // tell it from a list that holds such a value.
        Assert.Equal(0, g.list(new List<int>()));
        Assert.Equal(0f, g.list(new List<float>()));
        Assert.Equal("", g.list(new List<string>()));
        Assert.Equal(99, g.getSeed());

        Assert.Equal("only", g.list(new List<string> { "only" }));
        // A list of one element has only one outcome but still uses a draw, which keeps it in step
        // with longer lists.
        Assert.Equal(Reference(99), g.getSeed());

        var values = new List<int> { 10, 20, 30, 40, 50, 60, 70 };
        long next = Reference(g.getSeed());
        Assert.Equal(values[(int)(next % 7)], g.list(values));
        var floats = new List<float> { 0.5f, 1.5f, 2.5f };
        next = Reference(next);
        Assert.Equal(floats[(int)(next % 3)], g.list(floats));
    }

    [Fact]
    public void TossAtTheEndsIsCertain()
    {
        var g = new cRand(5);
        for (int i = 0; i < 500; i++)
        {
            // The two outcomes are -1 and 1, not 0 and 1.
            Assert.Equal(-1, g.Toss(0f));
            Assert.Equal(1, g.Toss(1f));
        }
    }

    [Fact]
    public void BellCurveAveragesFloatDraws()
    {
        var a = new cRand(321);
        var b = new cRand(321);
        Assert.Equal(a.Float() - 0.5f, b.bellCurve(1));

        a.setSeed(321); b.setSeed(321);
        // The draws are added one at a time in single precision, because another grouping could
        // round differently and break the exact comparison.
        float sum = a.Float(); sum += a.Float(); sum += a.Float();
        Assert.Equal(sum / 3f - 0.5f, b.bellCurve(3));

        // With no draws the mean is 0 / 0, which is NaN. A negative count also draws nothing, but
        // 0 / -2 is a plain zero and leaves -0.5.
        Assert.True(float.IsNaN(new cRand(1).bellCurve(0)));
        var c = new cRand(1);
        Assert.Equal(-0.5f, c.bellCurve(-2));
        Assert.Equal(1, c.getSeed());

        var rng = new RNG(1000);
        for (int i = 0; i < 200; i++) Assert.InRange(rng.BellCurve(6), -0.5f, 0.5f);
    }

    [Fact]
    public void MinMaxOfRangeMatchesMinMaxOfBounds()
    {
        var a = new cRand(2024);
        var b = new cRand(2024);
        for (int i = 0; i < 100; i++)
        {
            float v = a.minMax(new cRange(15f, 22f));
            // Both generators start from one seed, so equal values on each pass also show that the
            // two overloads use the same number of draws.
            Assert.Equal(b.minMax(15f, 22f), v);
            Assert.InRange(v, 15f, 22f);
        }
    }

    [Fact]
    public void RandXYIsAPlaneStepOfTheGivenLength()
    {
        var g = new cRand(77);
        var probe = new cRand(77);
        float f = probe.Float();
        // The factors stand in this order so that single-precision rounding matches exactly.
        float angle = f * 3.1415927f * 2f;
        var v = g.randXY(3f);
        Assert.Equal((float)Math.Cos(angle) * 3f, v.vx);
        Assert.Equal((float)Math.Sin(angle) * 3f, v.vy);
        Assert.Equal(0f, v.vz);
        Assert.Equal(probe.getSeed(), g.getSeed());
        // Sine and cosine are rounded to float, so the length is compared to four decimal places
        // only.
        Assert.Equal(3.0, Math.Sqrt(v.vx * v.vx + v.vy * v.vy), 4);
    }

    [Fact]
    public void ReseedDrawRestoreLeavesTheSharedSequenceUntouched()
    {
        var shared = new RNG(1);
        var control = new RNG(1);
        shared.GetRand(); control.GetRand();

        // The state has to be read before reseeding and put back after the borrowed draw; without
        // the restore the shared sequence would go on from the temporary seed.
        int saved = shared.GetSeed();
        shared.SetSeed((17 * 1234) % 32768);
        int first = shared.GetRand(100);
        shared.SetSeed(saved);

        Assert.Equal(control.GetRand(), shared.GetRand());
        shared.SetSeed((17 * 1234) % 32768);
        Assert.Equal(first, shared.GetRand(100));
    }

    [Fact]
    public void StepDoesNotAllocate()
    {
        var rng = new RNG(1);
        int sink = 0;
        // These calls run once beforehand so that one-time start-up work stays out of the measured
        // loop.
        for (int i = 0; i < 1000; i++) sink += rng.GetRand(10) + rng.GetRand(1, 6) + (int)rng.GetRand(0.0, 1.0);
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 100_000; i++)
            {
                sink += rng.GetRand() + rng.GetRand(10) + rng.GetRand(1, 6) + (int)rng.GetRand(0.0, 1.0) + rng.rand.Toss(0.5f);
            }
        }));
        // Using the sum afterwards keeps the draws from being dropped as unused work; its value
        // does not matter.
        Assert.NotEqual(int.MinValue, sink);
    }
}
