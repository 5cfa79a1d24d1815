/*
 * Checks Facilities against the game's own tech trees: lookups, tiers, purchases, resets, benefit
 * texts and the manager's speciality. The Facilities methods take no game, so a test creates a
 * TestWorld first and they work on that world's game. Bought levels sit in its FacilityLevels,
 * keyed by unlockable id, and an id without an entry counts as not bought. BuyAll and BuyLevels
 * write there directly, without spending points or checking tiers, while UpgradeFacility and
 * PurchaseUpgrade go through the game's rules. Tests that compare texts keep a RealTranslations
 * open.
 */
namespace kv19.Tests.club;

public class FacilityTreeTests
{
    /// <summary>
    /// Sets every unlockable of the facility's tree to its highest level. The facility must have a
    /// tree, as its id is used to look one up.
    /// </summary>
    private static void BuyAll(Game game, int facility)
    {
        foreach (FacilityBranch branch in Constants.CONST_FACILITY_TECH_TREES[facility].Branches)
            foreach (FacilityUnlockable node in branch.Unlockables)
                game.FacilityLevels[node.ID] = node.LevelsAvailable;
    }

    /// <summary>
    /// Spreads a number of levels over the tree in its own order, filling one unlockable before
    /// starting the next. The count is shared by all three loops: with 5 levels and a first
    /// unlockable of 3, the next one gets 2. Levels beyond the tree's total are dropped.
    /// </summary>
    private static void BuyLevels(Game game, int facility, int levels)
    {
        foreach (FacilityBranch branch in Constants.CONST_FACILITY_TECH_TREES[facility].Branches)
            foreach (FacilityUnlockable node in branch.Unlockables)
                for (int l = 0; l < node.LevelsAvailable && levels > 0; l++, levels--)
                    game.FacilityLevels[node.ID] = l + 1;
    }

    [Fact]
    public void TheTreesHoldTheirLevelTotalsAndCost202Points()
    {
        TestWorld.Create();
        // The order is part of the check. Facility 3 is missing because it has no tree.
        Assert.Equal(new[] { 1, 2, 0, 4 }, Facilities.TreeFacilityIds.ToArray());
        Assert.Equal((43, 54, 54, 33), (Facilities.GetFacilityTotalLevels(1), Facilities.GetFacilityTotalLevels(2),
            Facilities.GetFacilityTotalLevels(0), Facilities.GetFacilityTotalLevels(4)));
        // The trees hold 43 + 54 + 54 + 33 = 184 levels but cost 202 points. Unlockables 43 and 80
        // have a single level at 10 points, 9 more than one point a level, which equals the
        // difference of 18.
        Assert.Equal(202, Facilities.GetFacilityTotalCost());
    }

    [Theory]
    [InlineData(2, 3, 1, 2, 1, "attacking")]
    [InlineData(43, 1, 10, 1, 3, "potential-rating")]
    [InlineData(80, 1, 10, 4, 4, "networking")]
    [InlineData(72, 3, 1, 0, 4, "home-advantage")]
    [InlineData(90, 3, 1, 2, 4, "attr-type-physical")]
    public void AnUnlockableIsFoundWithItsLevelsCostTreeAndBranch(int id, int levels, int cost, int tree, int tier, string branch)
    {
        TestWorld.Create();
        Assert.Equal(levels, Facilities.GetFacilityNumLevels(id));
        Assert.Equal(cost, Facilities.GetFacilityCost(id));
        Assert.Equal(tree, Facilities.GetFacilityTree(id));
        Assert.Equal(tree, Facilities.GetFacility(id));
        Assert.Equal(branch, Facilities.GetFacilityBranch(id));
        // Searching only the right tree must find the same as searching them all, down to the same
        // object in the last check.
        Assert.Equal(branch, Facilities.GetFacilityBranch(id, Constants.CONST_FACILITY_TECH_TREES[tree]));
        Assert.Equal(tier, Facilities.GetFacilityUnlockable(id)!.Tier);
        Assert.Same(Facilities.GetFacilityUnlockable(id), Facilities.GetFacilityUnlockable(id, Constants.CONST_FACILITY_TECH_TREES[tree]));
    }

    [Fact]
    public void AnIdNoTreeHoldsAnswersTheMissingValues()
    {
        TestWorld.Create();
        // Numbers are answered with -1 and objects with null, so a caller has to test for both
        // kinds of miss.
        Assert.Equal((-1, -1, -1, -1), (Facilities.GetFacilityNumLevels(87), Facilities.GetFacilityCost(87),
            Facilities.GetFacilityTree(87), Facilities.GetFacility(87)));
        Assert.Null(Facilities.GetFacilityBranch(87));
        Assert.Null(Facilities.GetFacilityUnlockable(87));
        // In the wrong tree an id is not found either.
        Assert.Null(Facilities.GetFacilityUnlockable(2, Constants.CONST_FACILITY_TECH_TREES[0]));
        Assert.Null(Facilities.GetFacilityBranch(2, Constants.CONST_FACILITY_TECH_TREES[0]));
    }

    // bought levels of the attacking branch (ids 2..7) -> highest complete tier
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, 0)]
    [InlineData(new[] { 3, 0, 0, 0, 0, 0 }, 1)]
    [InlineData(new[] { 3, 3, 3, 1, 0, 0 }, 2)]
    [InlineData(new[] { 3, 3, 0, 3, 3, 0 }, 2)]
    [InlineData(new[] { 3, 3, 3, 3, 3, 0 }, 3)]
    [InlineData(new[] { 3, 3, 3, 3, 3, 3 }, 4)]
    // Tier 2 bought without tier 1 opens nothing.
    [InlineData(new[] { 0, 3, 0, 0, 0, 0 }, 0)]
    public void ATierIsCompleteOnlyWhenEverySiblingIsFullyBought(int[] levels, int expected)
    {
        TestWorld w = TestWorld.Create();
        // Position i stands for id 2 + i. Id 2 is tier 1, id 3 is tier 2, ids 4 to 6 are tier 3
        // and id 7 is tier 4, so the levels 3, 3, 3, 1 leave tier 3 unfinished and the answer is
        // 2. Zeros are left out, as for an unlockable never bought.
        for (int i = 0; i < levels.Length; i++)
            if (levels[i] > 0) w.Game.FacilityLevels[2 + i] = levels[i];
        Assert.Equal(expected, Facilities.GetHighestFullyUnlockedFacilityTier(2, "attacking"));
    }

    [Fact]
    public void TheHighestTierOfAFacilityWithoutATreeOrAnUnknownBranch()
    {
        TestWorld w = TestWorld.Create();
        // A facility without a tree answers -1, while an unknown branch in an existing tree
        // answers 0, the same as a branch with nothing complete.
        Assert.Equal(-1, Facilities.GetHighestFullyUnlockedFacilityTier(3, "attacking"));
        Assert.Equal(0, Facilities.GetHighestFullyUnlockedFacilityTier(2, "nothing"));
        BuyAll(w.Game, 1);
        // The youth branches end in tier 3.
        Assert.Equal(3, Facilities.GetHighestFullyUnlockedFacilityTier(1, "potential-rating"));
    }

    [Theory]
    [InlineData(88, 4, "networking", 3, 2)]
    [InlineData(78, 4, "networking", 3, 0)]
    [InlineData(6, 2, "attacking", 3, 2)]
    [InlineData(88, 4, "networking", -1, -1)]
    [InlineData(88, 4, "networking", 2, -1)]
    [InlineData(88, 4, "staff", 3, -1)]
    [InlineData(88, 3, "networking", 3, -1)]
    public void TheTierSiblingIndexCountsTheSameTierBeforeIt(int id, int facility, string branch, int tier, int expected)
    {
        TestWorld.Create();
        // The index starts at 0 and follows the order within the tier: 78 is the first and 88 the
        // third of networking's tier 3. A tier, branch or facility that does not hold the id
        // answers -1.
        Assert.Equal(expected, Facilities.GetUnlockableTierSiblingIndex(id, facility, branch, tier));
    }

    [Fact]
    public void BoughtLevelsAreSummedPerTree()
    {
        TestWorld w = TestWorld.Create();
        w.Game.FacilityLevels[76] = 2;
        w.Game.FacilityLevels[77] = 1;
        w.Game.FacilityLevels[2] = 3;
        // Levels are added up within a tree, 2 + 1 for facility 4. Facility 3 answers 0 here,
        // although the tier lookup answers -1 for it.
        Assert.Equal((3, 3, 0, 0), (Facilities.GetFacilityLevelsUpgraded(4), Facilities.GetFacilityLevelsUpgraded(2),
            Facilities.GetFacilityLevelsUpgraded(0), Facilities.GetFacilityLevelsUpgraded(3)));
    }

    [Theory]
    [InlineData(0, "Stadium")]
    [InlineData(2, "Training")]
    [InlineData(5, "Assistant Manager")]
    [InlineData(7, "unknown")]
    public void FacilitiesAreNamedFromTheirTexts(int facility, string expected)
    {
        using var t = new RealTranslations();
        TestWorld.Create();
        Assert.Equal(Translation.GetText(expected == "unknown" ? "unknown" : facility switch
        {
            0 => "stadium",
            2 => "training",
            _ => "staff-type-assistantmanager",
        }), Facilities.GetFaciityName(facility));
        // The check above compares text keys, and this one compares the wording shown to the
        // player. It is skipped for an id without a name.
        if (expected != "unknown") Assert.Equal(expected, Facilities.GetFaciityName(facility));
    }

    [Fact]
    public void BuyingALevelSpendsItsCostAndAResetGivesEverythingBackOnce()
    {
        TestWorld w = TestWorld.Create();
        // AddClubPoints adds to what is there, so adding the difference sets the total to exactly
        // 500.
        w.Game.AddClubPoints(500 - w.Game.ClubPoints);
        Game.SaveNextContinue = false;
        // The answer is the new level. Two levels at one point each leave 498.
        Assert.Equal(1, Facilities.UpgradeFacility(2, 1));
        Assert.Equal(2, Facilities.UpgradeFacility(2, 1));
        Assert.True(Game.SaveNextContinue);
        Assert.Equal(498, w.Game.ClubPoints);
        Game.SaveNextContinue = false;

        // The levels bought above have to go first, so that the 202 points counted below come only
        // from the full trees.
        w.Game.FacilityLevels.Clear();
        foreach (int facility in Facilities.TreeFacilityIds) BuyAll(w.Game, facility);
        // An id no tree holds is cleared but refunds nothing.
        w.Game.FacilityLevels[87] = 4;
        Assert.Equal(202, Facilities.GetClubPointsSpent());
        int before = w.Game.ClubPoints;
        Facilities.ResetFacilities();
        Assert.Equal(before + 202, w.Game.ClubPoints);
        Assert.Empty(w.Game.FacilityLevels);
        // The first reset emptied the levels, so a second one finds nothing to refund. Otherwise
        // points could be gained by repeating it.
        Facilities.ResetFacilities();
        Assert.Equal(before + 202, w.Game.ClubPoints);
    }

    [Fact]
    public void PointsSpentWeighLevelsByCost()
    {
        TestWorld w = TestWorld.Create();
        w.Game.FacilityLevels[2] = 3;
        w.Game.FacilityLevels[43] = 1;
        // Three levels at 1 point and one level at 10 points.
        Assert.Equal(13, Facilities.GetClubPointsSpent());
    }

    [Fact]
    public void APurchaseIsRefusedWhenLockedFullOrUnaffordableAndReportedWhenMade()
    {
        using var t = new RealTranslations();
        var analytics = new LocalAnalytics();
        // The analytics sink is shared by the whole process, so the old one is kept and put back
        // in the finally block even when a check fails.
        IAnalytics previous = Platform.Analytics;
        Platform.Analytics = analytics;
        try
        {
            TestWorld w = TestWorld.Create();
            // Four points cover the three levels of id 2 and leave one, so the refusal of a fourth
            // level comes from the full unlockable and not from a lack of points.
            w.Game.AddClubPoints(4 - w.Game.ClubPoints);
            // Tier 2 is locked while set-pieces is not complete.
            Assert.Equal(-1, Facilities.PurchaseUpgrade(3));
            for (int i = 1; i <= 3; i++) Assert.Equal(i, Facilities.PurchaseUpgrade(2));
            Assert.Equal(-1, Facilities.PurchaseUpgrade(2));
            Assert.Equal((1, 3), (w.Game.ClubPoints, Facilities.GetClubPointsSpent()));
            // Each refusal shows its own message, in the order of the attempts, and takes no
            // points.
            Assert.Equal(new[] { Translation.GetText("facility-not-unlocked"), Translation.GetText("facility-fully-upgraded") },
                t.Toasts.Shown.Select(r => r.Text).ToArray());

            // Tier 4 of networking open, 9 points: the 10-point world network is refused.
            foreach (int id in new[] { 76, 77, 78, 79, 88 }) w.Game.FacilityLevels[id] = Facilities.GetFacilityNumLevels(id);
            // One point less than id 80 costs. The levels written above open its tier, so only the
            // price can stop the purchase.
            w.Game.AddClubPoints(9 - w.Game.ClubPoints);
            Assert.Equal(-1, Facilities.PurchaseUpgrade(80));
            Assert.Equal(Translation.GetText("not-enough-club-points"), t.Toasts.Shown[^1].Text);
            Assert.Equal(9, w.Game.ClubPoints);

            var names = analytics.Recorded.Where(e => e.Sink == "attribution").Select(e => e.Name).ToList();
            // Three purchases were made, so the facility, the branch and the remaining points are
            // each reported three times, and the refused attempts add nothing. SpentClubPoints is
            // reported only once, and the preference checked below then holds 1.
            Assert.Equal(3, names.Count(n => n == "facilityupgrade-training"));
            Assert.Equal(3, names.Count(n => n == "facilityupgrade-attacking"));
            Assert.Equal(1, names.Count(n => n == "SpentClubPoints"));
            Assert.Equal(3, names.Count(n => n == "ClubPoints"));
            Assert.Equal(1, Prefs.GetInt(Constants.PREFS_ANALYTICS_SPENT_CLUB_POINTS));
        }
        finally
        {
            Platform.Analytics = previous;
        }
    }

    [Fact]
    public void BenefitLinesFillIncreaseAndPercentageByLevel()
    {
        using var t = new RealTranslations();
        TestWorld.Create();
        FacilityUnlockable away = Facilities.GetFacilityUnlockable(72)!;
        string all = Facilities.GetFacilityBenefitsString(away, 3, false);
        string skipped = Facilities.GetFacilityBenefitsString(away, 3, true);
        // Each line ends with a line break, so the empty piece after the last one is removed
        // before counting. The flag set to true leaves out the opening line, which is why the
        // shorter text is the end of the longer one.
        Assert.Equal(4, all.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(3, skipped.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.EndsWith(skipped, all);
        Assert.DoesNotContain("{", all);

        FacilityUnlockable redevelopment = Facilities.GetFacilityUnlockable(61)!;
        string build = Translation.GetText("build-time");
        // Level 0 shows what the first level would bring, the same -10% as level 1. Level 3 shows
        // three times that.
        Assert.Equal(build + " -10%\n", Facilities.GetFacilityBenefitsString(redevelopment, 0, false));
        Assert.Equal(build + " -10%\n", Facilities.GetFacilityBenefitsString(redevelopment, 1, false));
        Assert.Equal(build + " -30%\n", Facilities.GetFacilityBenefitsString(redevelopment, 3, false));

        // Shuttle runs: the drill line, then "{Increase} {Beneficiary}" for pace.
        FacilityUnlockable shuttle = Facilities.GetFacilityUnlockable(18)!;
        string pace = Translation.GetText("attr-pace");
        Assert.Equal("+1 " + pace + "\n", Facilities.GetFacilityBenefitsString(shuttle, 0, true));
        Assert.Equal("+1 " + pace + "\n", Facilities.GetFacilityBenefitsString(shuttle, 1, true));
        // The increase turns into a range from level 2, while levels 0 and 1 both read +1.
        Assert.Equal("+1-2 " + pace + "\n", Facilities.GetFacilityBenefitsString(shuttle, 2, true));
        Assert.StartsWith(Translation.GetText("training-drill-benefit-desc").Replace("{Beneficiary}", Translation.GetText("shuttle-runs")),
            Facilities.GetFacilityBenefitsString(shuttle, 2, false));
        Assert.Equal("", Facilities.GetFacilityBenefitsString(new FacilityUnlockable(), 2, false));
    }

    // levels bought per facility: youth, training, stadium, scouting -> speciality key
    [Theory]
    [InlineData(6, 6, 0, 0, "facility-level-youth")]
    [InlineData(0, 9, 7, 0, "facility-level-training")]
    [InlineData(5, 5, 5, 33, "facility-level-complete")]
    [InlineData(5, 5, 5, 5, "facility-level-beginner")]
    [InlineData(0, 0, 6, 0, "facility-level-stadium")]
    [InlineData(0, 5, 0, 32, "facility-level-scouting")]
    [InlineData(43, 54, 0, 0, "facility-level-complete")]
    public void TheSpecialityIsTheMostBoughtFacilityFromSixLevels(int youth, int training, int stadium, int scouting, string key)
    {
        // The facility with the most levels wins once it has six, and youth wins the tie of 6 and
        // 6. A fully bought tree gives "complete" instead, as with 33 of 33 in scouting or with
        // youth and training both full, while 32 in scouting still gives "scouting". Five in every
        // facility stays "beginner".
        using var t = new RealTranslations();
        TestWorld w = TestWorld.Create();
        // The levels must be in place before the speciality is asked for, as it is worked out from
        // them.
        BuyLevels(w.Game, 1, youth);
        BuyLevels(w.Game, 2, training);
        BuyLevels(w.Game, 0, stadium);
        BuyLevels(w.Game, 4, scouting);
        Assert.Equal(Translation.GetText(key), Facilities.GetManagerSpeciality());
    }
}
