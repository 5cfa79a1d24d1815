/*
 * Pins the rules that turn a player's thirty attribute slots into what is shown: which slots fog
 * hides, how slots are averaged into groups, how the overall figure is worked out, and how values
 * get names, orders and colours. The group, rating and colour tests pass plain numbers straight to
 * static methods, while the fog and hidden-text tests first build an AttrTestGame, because those
 * results depend on the game's seed, scouted map or build flag. In display and group arrays -1
 * means hidden. Keepers and outfield players share slot numbers for different attributes, so a
 * slot means little without the kind of player.
 */
namespace kv19.Tests.model;

public class AttributeFogTests
{
    /// <summary>
    /// The counts fit a straight line in the rating, from all slots hidden at 74 to none at 92. At
    /// 80, 12/18 of 25 outfield slots is 16.7, so 17, and 12/18 of 14 keeper slots is 9.3, so 9.
    /// Scouting scales the count down: effect 0.5 halves it and effect 1 hides nothing.
    /// </summary>
    [Theory]
    // rating, keeper, scouting effect, hidden count
    [InlineData(60, false, 0f, 25)]
    [InlineData(74, false, 0f, 25)]
    [InlineData(74, true, 0f, 14)]
    [InlineData(80, false, 0f, 17)]
    [InlineData(80, true, 0f, 9)]
    [InlineData(88, false, 0f, 6)]
    [InlineData(88, true, 0f, 3)]
    [InlineData(90, false, 0f, 3)]
    [InlineData(90, true, 0f, 2)]
    [InlineData(91, false, 0f, 1)]
    [InlineData(91, true, 0f, 1)]
    [InlineData(92, false, 0f, 0)]
    [InlineData(99, true, 0f, 0)]
    [InlineData(74, false, 0.5f, 12)] // 12.5 goes to the even neighbour
    [InlineData(80, false, 1f, 0)]
    public void HiddenCountFallsWithRatingAndScouting(int rating, bool keeper, float effect, int expected)
    {
        using var t = new AttrTestGame();
        var hidden = Attributes.GetAttributesAffectedByFogOfWar(1234, rating, keeper, effect);
        Assert.Equal(expected, hidden.Count);
        var kind = keeper ? Attributes.allAttributesKeeper : Attributes.allAttributesOutfield;
        // A right count could still include a repeated slot or one of the other kind of player, so
        // membership and distinctness are checked as well.
        Assert.All(hidden, a => Assert.Contains(a, kind));
        Assert.Equal(hidden.Count, hidden.Distinct().Count());
    }

    /// <summary>
    /// The hidden slots are taken from the front of an order fixed by player and save, and the
    /// rating decides how many. A better rating therefore reveals slots without swapping in others.
    /// </summary>
    [Fact]
    public void HiddenSetIsFixedPerSaveAndShrinksToAPrefixAsTheRatingRises()
    {
        using var t = new AttrTestGame();
        // The known seed lets the check below show that the calls left the shared generator alone;
        // otherwise looking at a sheet would change later random draws.
        t.Game.Random.SetSeed(98765);
        var at80 = Attributes.GetAttributesAffectedByFogOfWar(77, 80, false);
        var again = Attributes.GetAttributesAffectedByFogOfWar(77, 80, false);
        var at88 = Attributes.GetAttributesAffectedByFogOfWar(77, 88, false);
        Assert.Equal(98765, t.Game.Random.GetSeed());
        Assert.Equal(at80, again);
        // The comparison respects order: the six slots hidden at 88 must be the first six of the
        // seventeen hidden at 80.
        Assert.Equal(at80.Take(at88.Count), at88);

        // Player and rating stay the same, so the game's Seed alone has to account for the new
        // order.
        t.Game.Seed = 418; // another save hides another order
        var otherSave = Attributes.GetAttributesAffectedByFogOfWar(77, 80, false);
        Assert.NotEqual(at80, otherSave);
    }

    [Fact]
    public void ScoutingEffectIsReadFromTheScoutedMapWhenNotGiven()
    {
        using var t = new AttrTestGame();
        t.Game.g_PlayersScouted[55] = new ScoutedAttributesPlayer { attributeEffect = 0.5f };
        // Player 55 has an entry, so 25 is halved to 12.5 and rounds to 12; 56 has none and counts
        // as unscouted. An effect passed as 0 counts as given and overrides the map, which brings
        // 55 back to 25.
        Assert.Equal(12, Attributes.GetAttributesAffectedByFogOfWar(55, 74, false).Count);
        Assert.Equal(25, Attributes.GetAttributesAffectedByFogOfWar(56, 74, false).Count);
        Assert.Equal(25, Attributes.GetAttributesAffectedByFogOfWar(55, 74, false, 0f).Count); // a scout's own test
    }

    /// <summary>
    /// The array is changed in place and returned, so a caller who still needs the true values must
    /// keep a copy. Filling it with 50 makes a write outside the hidden set show up.
    /// </summary>
    [Fact]
    public void FogMarksTheHiddenSlotsOfTheDisplayArray()
    {
        using var t = new AttrTestGame();
        var display = new int[30];
        Array.Fill(display, 50);
        var hidden = Attributes.GetAttributesAffectedByFogOfWar(9, 88, true);
        var same = Attributes.FogOfWarifyAttributes(9, 88, true, display);
        Assert.Same(display, same);
        for (int i = 0; i < 30; i++) Assert.Equal(hidden.Contains(i) ? -1 : 50, display[i]);
        Assert.Equal(3, display.Count(v => v == -1));
    }
}

public class AttributeGroupTests
{
    /// <summary>
    /// Slots not listed stay 0, so a group that drew on an unlisted slot would come out too low.
    /// </summary>
    private static double[] Values(params (int slot, double value)[] set)
    {
        var v = new double[30];
        foreach (var (slot, value) in set) v[slot] = value;
        return v;
    }

    /// <summary>
    /// The position picks the layout: 1 gives the keeper groups and 23 the outfield ones. An index
    /// from one grouped enum must not be used on the other's result.
    /// </summary>
    [Fact]
    public void KeepersHaveSevenGroupsAndOutfieldPlayersNine()
    {
        var none = new int[30];
        Assert.Equal(7, Attributes.GetGroupedPlayerAttributes(new double[30], 80, none, 1, 25, 85, false, false).Length);
        Assert.Equal(9, Attributes.GetGroupedPlayerAttributes(new double[30], 80, none, 23, 25, 85, false, false).Length);
    }

    /// <summary>
    /// The two half cases pin the rounding together: halves up would turn 50.5 into 51, and
    /// dropping the fraction would turn 51.5 into 51.
    /// </summary>
    [Fact]
    public void GroupIsTheMeanOfItsMembersWithHalvesToEven()
    {
        var none = new int[30];
        var g = Attributes.GroupOutfieldAttributes(Values((15, 50), (17, 51), (16, 51), (7, 52), (5, 63), (4, 71)), 80, none, 23, 25, 85, false, false);
        Assert.Equal(50, g[(int)GroupedOutfieldAttributes.Shooting]); // 50.5
        Assert.Equal(52, g[(int)GroupedOutfieldAttributes.Dribbling]); // 51.5
        Assert.Equal(63, g[(int)GroupedOutfieldAttributes.Strength]);
        Assert.Equal(71, g[(int)GroupedOutfieldAttributes.Pace]);
    }

    [Fact]
    public void DefenceCountsAerialAbilityForDefendersOnlyAndAttackCountsPhysiqueForForwards()
    {
        var none = new int[30];
        // Everything 60 but aerial ability, pace and strength at 90.
        var v = new double[30];
        foreach (int s in Attributes.allAttributesOutfield) v[s] = 60;
        v[6] = 90; v[4] = 90; v[5] = 90;
        // Only the position changes between the three calls: 10, 23 and 40 select the defender,
        // midfielder and forward rules. With the other slots at 60, a mean leaves 60 only through
        // the slots raised to 90.
        var defender = Attributes.GroupOutfieldAttributes(v, 80, none, 10, 25, 85, false, false);
        var midfielder = Attributes.GroupOutfieldAttributes(v, 80, none, 23, 25, 85, false, false);
        var forward = Attributes.GroupOutfieldAttributes(v, 80, none, 40, 25, 85, false, false);
        Assert.Equal(65, defender[(int)GroupedOutfieldAttributes.Defense]);   // (5×60 + 90) / 6
        Assert.Equal(60, midfielder[(int)GroupedOutfieldAttributes.Defense]);
        Assert.Equal(69, forward[(int)GroupedOutfieldAttributes.Attack]);     // (7×60 + 3×90) / 10
        Assert.Equal(62, midfielder[(int)GroupedOutfieldAttributes.Attack]);  // (11×60 + 90) / 12 = 62.5, halves to even
    }

    [Fact]
    public void KeeperAttackIsAboutATenthOfHisDistribution()
    {
        // Distribution is the one slot above 0, so the 8 in attack is its share alone, and the 80
        // in passing shows that no zero slot is averaged in there.
        var g = Attributes.GroupGKAttributes(Values((11, 80)), 80, new int[30], 25, 85, false, false);
        Assert.Equal(8, g[(int)GroupedGKAttributes.Attack]);
        Assert.Equal(80, g[(int)GroupedGKAttributes.Passing]);
    }

    /// <summary>
    /// A hidden member turns its whole group to -1 instead of being left out of the mean. The
    /// always-show flag lifts this for defence and attack, while tackling and shooting stay hidden.
    /// </summary>
    [Fact]
    public void AHiddenMemberHidesItsGroupUnlessDefenceAndAttackAreAlwaysShown()
    {
        var v = new double[30];
        foreach (int s in Attributes.allAttributesOutfield) v[s] = 70;
        var hidden = new int[30];
        hidden[11] = 1; // tackling: in defence and tackling
        hidden[15] = 1; // finishing: in attack and shooting

        var fogged = Attributes.GroupOutfieldAttributes(v, 80, hidden, 23, 25, 85, false, true);
        Assert.Equal(-1, fogged[(int)GroupedOutfieldAttributes.Defense]);
        Assert.Equal(-1, fogged[(int)GroupedOutfieldAttributes.Attack]);
        Assert.Equal(-1, fogged[(int)GroupedOutfieldAttributes.Tackling]);
        Assert.Equal(-1, fogged[(int)GroupedOutfieldAttributes.Shooting]);
        Assert.Equal(70, fogged[(int)GroupedOutfieldAttributes.Pace]);
        // Index 0 is the overall figure. Fog at rating 80 is enough to hide it, even when no slot
        // is marked hidden.
        Assert.Equal(-1, fogged[0]);

        var scouted = Attributes.GroupOutfieldAttributes(v, 80, hidden, 23, 25, 85, true, true);
        // The hidden slots still count with their real values, so the means come out at 70.
        Assert.Equal(70, scouted[(int)GroupedOutfieldAttributes.Defense]);
        Assert.Equal(70, scouted[(int)GroupedOutfieldAttributes.Attack]);
        Assert.Equal(-1, scouted[(int)GroupedOutfieldAttributes.Tackling]);
        Assert.Equal(-1, scouted[(int)GroupedOutfieldAttributes.Shooting]);
        // This is no mean of the 70s: rating 80, age 25 and potential 85 give 58 − 2 + 0.
        Assert.Equal(56, scouted[0]);
    }

    /// <summary>
    /// Under fog the overall shows from rating 88, or when age is at least 28 and potential at
    /// least 90; the rows at 27 and 89 each miss one of that pair. The always-show flag, or no fog,
    /// shows it regardless.
    /// </summary>
    [Theory]
    // rating, age, potential, fog, showAttDef, shown
    [InlineData(87, 25, 85, true, false, false)]
    [InlineData(88, 25, 85, true, false, true)]
    [InlineData(80, 28, 90, true, false, true)]  // a proven veteran of high potential
    [InlineData(80, 27, 90, true, false, false)]
    [InlineData(80, 28, 89, true, false, false)]
    [InlineData(80, 25, 85, true, true, true)]
    [InlineData(70, 25, 85, false, false, true)]
    public void OverallIsHiddenByFogUpTo87(int rating, int age, int potential, bool fog, bool showAttDef, bool shown)
    {
        var g = Attributes.GroupOutfieldAttributes(new double[30], rating, new int[30], 23, age, potential, showAttDef, fog);
        Assert.Equal(shown, g[0] != -1);
        var k = Attributes.GroupGKAttributes(new double[30], rating, new int[30], age, potential, showAttDef, fog);
        Assert.Equal(shown, k[0] != -1);
    }
}

public class OverallRatingTests
{
    /// <summary>
    /// The result is the map's entry for the rating, less a charge for age, plus a bonus for
    /// potential. Rating 75 starts from 50, so age 34 with potential 95 gives 50 − 4 + 3 = 49. The
    /// charge is already 2 at age 20.
    /// </summary>
    [Theory]
    [InlineData(80, 25, 85, 56)]  // 58 − 2 + 0
    [InlineData(60, 36, 60, 28)]  // 34 − 6
    [InlineData(75, 30, 89, 48)]
    [InlineData(75, 31, 90, 48)]  // −3 + 1
    [InlineData(75, 35, 94, 48)]  // −5 + 3
    [InlineData(75, 34, 95, 49)]  // −4 + 3
    [InlineData(75, 36, 96, 48)]  // −6 + 4
    [InlineData(99, 20, 99, 98)]
    public void Outfield(int rating, int age, int potential, int expected)
        => Assert.Equal(expected, Attributes.GetOutfieldOverallRating(rating, age, potential));

    /// <summary>
    /// Keepers age two years later: the charge of 3 comes at 33 instead of 31, and 6 at 38 instead
    /// of 36. Their bonus steps differ too, as potential 95 earns 4 here but 3 for an outfield
    /// player.
    /// </summary>
    [Theory]
    [InlineData(99, 30, 99, 98)]  // 96 − 2 + 4
    [InlineData(75, 32, 89, 48)]
    [InlineData(75, 33, 90, 48)]  // −3 + 1
    [InlineData(75, 36, 93, 48)]  // −4 + 2
    [InlineData(75, 37, 94, 48)]  // −5 + 3
    [InlineData(75, 38, 95, 48)]  // −6 + 4
    public void Keeper(int rating, int age, int potential, int expected)
        => Assert.Equal(expected, Attributes.GetGKOverallRating(rating, age, potential));

    [Fact]
    public void TheMapCoversEveryRating()
    {
        // Ratings 60 to 99 inclusive make 40 entries, and both ends are checked below.
        Assert.Equal(40, Attributes.overallRatingMap.Count);
        Assert.Equal(34, Attributes.overallRatingMap[60]);
        Assert.Equal(56, Attributes.overallRatingMap[79]);
        Assert.Equal(96, Attributes.overallRatingMap[99]);
    }

    /// <summary>
    /// The raw value is multiplied by 5 and then rounded: 10.5 gives 52.5 and so 52, while 10.7
    /// gives 53.5 and so 54.
    /// </summary>
    [Theory]
    [InlineData(10.5, 52)]
    [InlineData(10.7, 54)]
    [InlineData(20.0, 100)]
    [InlineData(1.0, 5)]
    public void OutOf100RoundsHalvesToEven(double raw, int expected) => Assert.Equal(expected, Attributes.attributeOutOf100(raw));

    /// <summary>
    /// Going back is a whole division by 5, so the round trip can lose a fraction: 10.5 becomes 52,
    /// and 52 becomes 10.
    /// </summary>
    [Theory]
    [InlineData(57, 11)]
    [InlineData(100, 20)]
    [InlineData(4, 0)]
    public void OutOf20DropsTheRemainder(int display, double expected) => Assert.Equal(expected, Attributes.attributeOutOf20(display));
}

public class AttributeNameTests
{
    [Fact]
    public void NamesFollowTheKindOfPlayer()
    {
        Assert.Equal("Marking", AttributesFunctions.GetAttributeName(10, false));
        Assert.Equal("Command of Area", AttributesFunctions.GetAttributeName(10, true));
        Assert.Equal("Flair", AttributesFunctions.GetAttributeName(7, false));
        Assert.Equal("Command of Area", AttributesFunctions.GetAttributeName(7, true));
        Assert.Equal("Marking", AttributesFunctions.GetAttributeName(26, false));
        Assert.Equal("Distribution", AttributesFunctions.GetAttributeName(11, true));
        Assert.Equal("Positioning", AttributesFunctions.GetAttributeName(15, true));

        // The two lookups are not interchangeable. This one keeps slot 7 as Flair for a keeper,
        // and it has no name for 26, which GetAttributeName calls Marking.
        Assert.Equal("Flair", Attributes.attributeIdToFullName(7, false));
        Assert.Equal("Flair", Attributes.attributeIdToFullName(7, true));
        Assert.Equal("Saving Penalties", Attributes.attributeIdToFullName(16, true));
        foreach (int unknown in new[] { 3, 9, 26 })
        {
            Assert.Equal("Unknown", Attributes.attributeIdToFullName(unknown, false));
            Assert.Equal("Unknown", Attributes.attributeIdToFullName(unknown, true));
        }
    }

    [Fact]
    public void EveryGeneratedAttributeHasATranslatedName()
    {
        foreach (bool keeper in new[] { false, true })
        {
            foreach (int a in keeper ? Attributes.allAttributesKeeper : Attributes.allAttributesOutfield)
            {
                // A name containing ### is taken as a missing translation.
                Assert.DoesNotContain("###", AttributesFunctions.GetAttributeName(a, keeper));
                Assert.DoesNotContain("###", Attributes.attributeIdToFullName(a, keeper));
            }
        }
        // Walking the enum means that a newly added group is checked without touching this test.
        foreach (GroupedGKAttributes g in Enum.GetValues<GroupedGKAttributes>())
            Assert.DoesNotContain("###", AttributesFunctions.GetAttributeShortName(g));
        foreach (GroupedOutfieldAttributes g in Enum.GetValues<GroupedOutfieldAttributes>())
            Assert.DoesNotContain("###", AttributesFunctions.GetAttributeShortName(g));
        Assert.Equal("Overall", AttributesFunctions.GetAttributeName(GroupedOutfieldAttributes.Overall));
        Assert.Equal("Attacking", AttributesFunctions.GetAttributeName(GroupedGKAttributes.Overall));
        Assert.Equal("Shot Stopping", AttributesFunctions.GetAttributeName(GroupedGKAttributes.Saving));
        Assert.Equal("Shooting", AttributesFunctions.GetAttributeName(GroupedOutfieldAttributes.Shooting));
    }

    [Fact]
    public void TypesAndOrders()
    {
        Assert.Equal(new[] { 6, 4, 5 }, AttributesFunctions.GetAllAttrributesOfType(Constants.CONST_ATTRIBUTE_TYPE_PHYSICAL, true));
        Assert.Equal(new[] { 0, 1, 2, 7, 8 }, AttributesFunctions.GetAllAttrributesOfType(Constants.CONST_ATTRIBUTE_TYPE_MENTAL, false));
        Assert.Equal(AttributesFunctions.GetTechnicalAttributesDisplayOrder(false),
            AttributesFunctions.GetAllAttrributesOfType(Constants.CONST_ATTRIBUTE_TYPE_TECHNICAL, false));
        Assert.Equal(Constants.CONST_ATTRIBUTE_TYPE_TECHNICAL, AttributesFunctions.GetAttributeType(11, true));
        Assert.Equal(Constants.CONST_ATTRIBUTE_TYPE_PHYSICAL, AttributesFunctions.GetAttributeType(27, false));

        // Every generated attribute is in exactly one display order of its kind.
        foreach (bool keeper in new[] { false, true })
        {
            // Sorting keeps duplicates, so a slot listed in two orders fails here just as a
            // missing one does.
            var all = AttributesFunctions.GetTechnicalAttributesDisplayOrder(keeper)
                .Concat(AttributesFunctions.GetMentalAttributesDisplayOrder(keeper))
                .Concat(AttributesFunctions.GetPhysicalAttributesDisplayOrder(keeper)).OrderBy(x => x);
            Assert.Equal((keeper ? Attributes.allAttributesKeeper : Attributes.allAttributesOutfield).OrderBy(x => x), all);
        }

        var order = AttributesFunctions.GetPhysicalAttributesDisplayOrder(false);
        // Writing to the returned array must not reach later callers, so each call has to hand out
        // its own copy.
        order[0] = 99;
        Assert.Equal(new[] { 6, 4, 25, 5, 27 }, AttributesFunctions.GetPhysicalAttributesDisplayOrder(false));
    }

    [Fact]
    public void HiddenValueText()
    {
        using var t = new AttrTestGame();
        Assert.Equal("??", AttributesFunctions.GetHiddenAttributeDisplayString());
        // The flag is read on each call, so switching it changes the very next result.
        Game.IsChinaBuild = true;
        Assert.Equal("\uFF1F", AttributesFunctions.GetHiddenAttributeDisplayString());
    }
}

public class AttributeColourTests
{
    /// <summary>
    /// Both sides of each band edge are listed, so a boundary moved by one fails. The hidden marker
    /// -1 has its own grey and must not fall into the red band, and 0 gives the empty colour.
    /// </summary>
    public static TheoryData<int, Color32> Bands => new()
    {
        { 0, default },
        { 1, Constants.attributeRedColour },
        { 24, Constants.attributeRedColour },
        { 25, Constants.attributeOrangeColour },
        { 50, Constants.attributeOrangeColour },
        { 51, Constants.attributeYellowColour },
        { 74, Constants.attributeYellowColour },
        { 75, Constants.attributeDarkGreenColour },
        { 90, Constants.attributeDarkGreenColour },
        { 91, Constants.attributeGreenColour },
        { 100, Constants.attributeGreenColour },
        { -1, Constants.attributeGreyColour },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void ColourBandsAtTheirEdges(int value, Color32 expected) => Assert.Equal(expected, Attributes.getAttributeValueColour(value));

    [Fact]
    public void TheEmptyColourHasNoChannels() => Assert.Equal(new Color32(0, 0, 0, 0), Attributes.getAttributeValueColour(0));
}
