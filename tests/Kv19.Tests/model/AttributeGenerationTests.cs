namespace kv19.Tests.model;

public class AttributeGenerationTests
{
    private const int FC = 16384, DC = 4, DL = 2, MC = 256, GK = 1;

    private static AttrPlayerStruct Input(int rating, int potential, int age, int pos, int desc, string votes = "", int numvotes = 0)
        => new()
        {
            playerid = 42, pos = pos, prefpos = 0, desc = desc, rating = rating, potential = potential, age = age,
            dob = new DateTime(1990, 1, 1), attrsstr = votes, numvotes = numvotes, usevotes = true,
        };

    private static double[] Generate(AttrPlayerStruct input, bool doNotRound = true)
    {
        var opts = AttrOpts.Default();
        opts.donotround = doNotRound;
        if (input.usevotes && input.attrsstr != "" && input.numvotes != 0)
            input.orderAttrVotes = Attributes.GetAttributeVotesOrderArray(input.attrsstr);
        Attributes.CheckDescription(input);
        input.allattributes = new double[30];
        Attributes.SetAttributesByDescription(input, opts);
        return input.allattributes;
    }

    /// <summary>A rank string with the given ranks at the given indices (others unvoted).</summary>
    private static string Votes(params (int index, int rank)[] ranks)
    {
        var fields = new int[30];
        foreach (var (i, r) in ranks) fields[i] = r;
        return string.Join(",", fields);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWorkedTopPlayer(bool doNotRound)
    {
        using var t = new AttrTestGame();
        var a = Generate(Input(99, 99, 27, FC, 41), doNotRound);
        Assert.Equal(17, a[Constants.CONST_ATTRIBUTE_FINISHING]);   // 20 × (1.0 − 0.2) + 1
        Assert.Equal(19, a[Constants.CONST_ATTRIBUTE_COMPOSURE]);   // 20 × 0.9 + 1
        Assert.Equal(18, a[Constants.CONST_ATTRIBUTE_LEADERSHIP]);  // 0 + 11 + 7
    }

    [Fact]
    public void AVotedTopAttributeIsClampedTo20()
    {
        using var t = new AttrTestGame();
        // Finishing voted first: a = max(0.8, 0.9) = 0.9, 18 + 3 = 21.
        var voted = Generate(Input(99, 99, 27, FC, 41, Votes((15, 1)), 12));
        Assert.Equal(20, voted[Constants.CONST_ATTRIBUTE_FINISHING]);
        var unvoted = Generate(Input(99, 99, 27, FC, 41, Votes((15, 1)), 0)); // no vote count: ranks are ignored
        Assert.Equal(17, unvoted[Constants.CONST_ATTRIBUTE_FINISHING]);
    }

    [Fact]
    public void OnlyTheFirstNVotedAttributesCountAndTheTopOnesGetMore()
    {
        using var t = new AttrTestGame();
        // Potential 69 (n = 1, top 0): only the best-ranked attribute counts, as a plain voted one (+2).
        var low = Generate(Input(69, 69, 25, MC, 23, Votes((21, 1), (19, 2)), 5));
        var lowPlain = Generate(Input(69, 69, 25, MC, 23));
        Assert.Equal(lowPlain[21] + 1, low[21], 6);
        Assert.Equal(lowPlain[19], low[19], 6);

        // Potential 99 (n = 14, top 5): places 1..5 get +3 and the floor 0.9, places 6..14 +2 and 0.8.
        var votes = new List<(int, int)>();
        int[] order = { 21, 19, 20, 14, 16, 17, 18, 15, 10, 11, 12, 1 };
        for (int i = 0; i < order.Length; i++) votes.Add((order[i], i + 1));
        var high = Generate(Input(80, 99, 25, MC, 23, Votes(votes.ToArray()), 9));
        var plain = Generate(Input(80, 99, 25, MC, 23));
        const double step = 21 / 40.0 * 20; // rating 80 on the 1..40 scale
        // Passing (weight 1.0, technical: a = 0.8) is 1st: max(0.8, 0.9) = 0.9 and +3.
        Assert.Equal(step * 0.9 + 3, high[21], 6);
        Assert.Equal(step * 0.8 + 1, plain[21], 6);
        // Long shots (weight 0.9, a = 0.7) is 6th: max(0.7, 0.8) = 0.8 and +2.
        Assert.Equal(step * 0.8 + 2, high[17], 6);
        // A zero rank is never a vote.
        Assert.Equal(plain[13], high[13], 6);
    }

    [Theory]
    // potential, role, n
    [InlineData(69, 23, 1)]
    [InlineData(70, 23, 2)]
    [InlineData(75, 23, 3)]
    [InlineData(78, 23, 4)]
    [InlineData(84, 23, 5)]
    [InlineData(87, 23, 6)]
    [InlineData(89, 23, 7)]
    [InlineData(91, 23, 8)]
    [InlineData(93, 23, 9)]
    [InlineData(94, 23, 10)]
    [InlineData(97, 23, 13)]
    [InlineData(98, 23, 14)]
    [InlineData(99, 23, 14)]
    [InlineData(98, 1, 7)]    // keepers: half, rounded up
    [InlineData(98, 10, 10)]  // defenders: ceil(14 × 0.66)
    [InlineData(70, 10, 2)]   // ceil(1.32)
    public void NumberOfVotedAttributes(int potential, int desc, int expected)
        => Assert.Equal(expected, Attributes.GetNumberOfVotedAttributesToUse(potential - 59, desc));

    [Fact]
    public void VoteOrderIsBestFirstWithUnvotedLast()
    {
        var order = Attributes.GetAttributeVotesOrderArray("0,3,1,0,2");
        Assert.Equal(new[] { 2, 4, 1, 0, 3 }, order.Select(p => p[0]));
        Assert.Equal(new[] { 29, 28, 27, 0, 0 }, order.Select(p => p[1]));
        // Bad fields are no votes, and a string longer than the sheet stops at its last slot.
        var odd = Attributes.GetAttributeVotesOrderArray("x, 2 ,," + string.Join(",", Enumerable.Repeat("1", 40)));
        Assert.Equal(30, odd.Count);
        Assert.Equal(0, odd.Single(p => p[0] == 0)[1]);
        Assert.Equal(28, odd.Single(p => p[0] == 1)[1]);
    }

    [Fact]
    public void ALowRatedPlayer()
    {
        using var t = new AttrTestGame();
        var a = Generate(Input(60, 60, 25, MC, 23));
        foreach (int slot in new[] { 1, 10, 11, 12, 14, 15, 16, 17, 18, 19, 20, 21, 22 })
            Assert.InRange(a[slot], 1.0, 1.5);
        // Aggression takes no rating deduction: T × e only (T 17, weight 0.8 − 0.1).
        Assert.Equal(17 * 0.7, a[Constants.CONST_ATTRIBUTE_AGGRESSION], 6);
        // Technique takes the full deduction of 10 at rating 64 and below: 17 × 0.7 − 10.
        Assert.Equal(17 * (0.9 - 0.2) - 10, a[Constants.CONST_ATTRIBUTE_FREEKICKS], 6);
    }

    [Theory]
    // attribute, age, deduction against age 25
    [InlineData(Constants.CONST_ATTRIBUTE_PACE, 17, 0.3)]
    [InlineData(Constants.CONST_ATTRIBUTE_PACE, 35, 1.8)]
    [InlineData(Constants.CONST_ATTRIBUTE_STRENGTH, 20, 0.6)]
    [InlineData(Constants.CONST_ATTRIBUTE_STRENGTH, 36, 0.6)]
    [InlineData(Constants.CONST_ATTRIBUTE_STAMINA, 34, 0.6)]
    [InlineData(Constants.CONST_ATTRIBUTE_WORKRATE, 17, 0.0)] // no youth deduction
    [InlineData(Constants.CONST_ATTRIBUTE_WORKRATE, 33, 0.9)]
    [InlineData(Constants.CONST_ATTRIBUTE_AGGRESSION, 36, 1.0)]
    public void AgeDeductions(int attribute, int age, double deduction)
    {
        using var t = new AttrTestGame();
        var young = Generate(Input(85, 88, 25, MC, 23));
        var other = Generate(Input(85, 88, age, MC, 23));
        Assert.Equal(young[attribute] - deduction, other[attribute], 6);
    }

    [Fact]
    public void RatingDeductionsRunFrom64To95()
    {
        Assert.Equal(4, Attributes.SkewAttributeOnRating(5, 4));   // rating 64
        Assert.Equal(4, Attributes.SkewAttributeOnRating(1, 4));
        Assert.Equal(2, Attributes.SkewAttributeOnRating(20.5, 4), 6);
        Assert.Equal(0, Attributes.SkewAttributeOnRating(36, 4), 6); // rating 95
        Assert.Equal(0, Attributes.SkewAttributeOnRating(40, 4));
        Assert.Equal(5, Attributes.SkewAttributeOnRating(10, 10, 5, 15));
        Assert.Equal(10, Attributes.SkewAttributeOnRating(5, 10, 5, 15));
        Assert.Equal(0, Attributes.SkewAttributeOnRating(16, 10, 5, 15));
        Assert.Equal(0, Attributes.SkewAttributeOnAge(20, 18, 0.3));
    }

    [Fact]
    public void OnlyTheAttributesOfTheKindAreGeneratedAndAllLieIn1To20()
    {
        using var t = new AttrTestGame();
        foreach (var (pos, desc, list) in new[] { (GK, 1, Attributes.allAttributesKeeper), (FC, 40, Attributes.allAttributesOutfield), (DC, 10, Attributes.allAttributesOutfield) })
        {
            foreach (int rating in new[] { 60, 75, 90, 99 })
            {
                var a = Generate(Input(rating, 99, 30, pos, desc, Votes((15, 1), (4, 2), (8, 3)), 4), doNotRound: rating % 2 == 0);
                for (int i = 0; i < 30; i++)
                {
                    if (list.Contains(i)) Assert.InRange(a[i], 1, 20);
                    else Assert.Equal(0, a[i]);
                }
                foreach (int never in new[] { 3, 9, 26, 28, 29 }) Assert.Equal(0, a[never]);
            }
        }
    }

    [Fact]
    public void KeeperRulesDifferFromOutfieldRules()
    {
        using var t = new AttrTestGame();
        var keeper = Generate(Input(99, 99, 27, GK, 1));
        // Keeper aggression follows the mental rule (T × e − SR(4), no deduction at 99): 19 × 0.7.
        Assert.Equal(19 * 0.7, keeper[Constants.CONST_ATTRIBUTE_AGGRESSION], 6);
        // Keeper concentration: 19 × 0.9.
        Assert.Equal(19 * 0.9, keeper[Constants.CONST_ATTRIBUTE_CONCENTRATION], 6);
        // Handling is general: 20 × 0.8 + 1.
        Assert.Equal(17, keeper[Constants.CONST_ATTRIBUTE_KEEPER_HANDLING], 6);
    }

    [Fact]
    public void TheRoleCheckMakesKeepersKeepersAndGivesOthersTheRoleOfTheirPosition()
    {
        using var t = new AttrTestGame();
        var modernKeeper = Input(85, 88, 27, GK, 2);
        var asKeeper = Generate(modernKeeper);
        Assert.Equal(1, modernKeeper.desc);
        Assert.Equal(Generate(Input(85, 88, 27, GK, 1)), asKeeper);

        var outfieldOne = Input(85, 88, 27, DC | DL, 1);
        outfieldOne.prefpos = DC;
        Generate(outfieldOne);
        Assert.Equal(Constants.CONST_POSITION_DESC_STOPPER, outfieldOne.desc);
    }

    [Theory]
    // A keeper bit among outfield bits, an outfield player whose preferred position is in goal,
    // and outfield players with roles that have no weights: all generate as outfield players with
    // the row of their outfield position, and say so in the log.
    [InlineData(GK | DC, 0, 1, Constants.CONST_POSITION_DESC_STOPPER)]
    [InlineData(DC, GK, 0, Constants.CONST_POSITION_DESC_STOPPER)]
    [InlineData(FC, 0, 29, Constants.CONST_POSITION_DESC_TARGET_MAN)]
    [InlineData(MC, 0, 2, Constants.CONST_POSITION_DESC_GENERAL_MID)]
    [InlineData(0, 0, 0, Constants.CONST_POSITION_DESC_GENERAL_MID)]
    public void RolesWithoutOutfieldWeightsUseTheRowOfTheOutfieldPosition(int pos, int prefpos, int desc, int used)
    {
        using var t = new AttrTestGame();
        using var log = Debug.Capture();
        var input = Input(85, 88, 27, pos, desc);
        input.prefpos = prefpos;
        var a = Generate(input);
        Assert.Equal(used, input.desc);
        Assert.True(log.Contains("Attributes::SetAttributesByDescription() - no outfield weights"));
        foreach (int slot in Attributes.allAttributesOutfield) Assert.InRange(a[slot], 1, 20);

        var reference = Input(85, 88, 27, pos & ~GK, used);
        if (reference.pos == 0) reference.pos = MC;
        Assert.Equal(Generate(reference), a);
    }

    [Fact]
    public void TheSeededAgeStepIsFixedPerPlayerSaveAndAgeAndLeavesTheGeneratorAlone()
    {
        using var t = new AttrTestGame(seed: 417, now: new DateTime(2019, 9, 14, 7, 0, 0));
        t.Game.Random.SetSeed(2024);
        var dob = new DateTime(1994, 3, 1);
        int stepped = 0;
        for (int pid = 1; pid <= 200; pid++)
        {
            int age = Attributes.SeededAge(pid, 25, dob);
            Assert.InRange(age, 25, 26);
            Assert.Equal(age, Attributes.SeededAge(pid, 25, dob));
            if (age == 26) stepped++;
        }
        Assert.Equal(2024, t.Game.Random.GetSeed());
        // Born 1 March, aged 25 on 14 September: the step falls within the year, so some have stepped.
        Assert.InRange(stepped, 1, 199);

        // The step is against today, not the asked date: on a later day more players have stepped.
        t.Game.CurrentDate = new DateTime(2020, 2, 27);
        int later = Enumerable.Range(1, 200).Count(pid => Attributes.SeededAge(pid, 25, dob) == 26);
        Assert.True(later >= stepped);
    }
}
