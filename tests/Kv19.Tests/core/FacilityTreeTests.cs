/*
 * Checks the static facility tech trees in Constants against the layout expected of them: tree and
 * branch order, node ids, costs, levels, tiers, and the text keys of their benefits. Checks of
 * single nodes go through FindFacilityUnlockable, while rules that hold across the trees run over
 * AllNodes, which flattens trees to branches to nodes. The tests only read this shared data, so
 * they may run in any order.
 */
namespace kv19.Tests.core;

public class FacilityTreeTests
{
    private static IEnumerable<FacilityUnlockable> AllNodes() =>
        Constants.CONST_FACILITY_TECH_TREES.SelectMany(t => t.Value.Branches).SelectMany(b => b.Unlockables);

    [Fact]
    public void TreesAreBuiltInOrderForFourFacilitiesOnly()
    {
        // The keys are compared in enumeration order, so the order in which the trees are added
        // matters as well as their content.
        Assert.Equal(new[] { 1, 2, 0, 4 }, Constants.CONST_FACILITY_TECH_TREES.Select(t => t.Key));
        Assert.Equal(new[] { "potential-rating", "starting-attributes" }, Constants.CONST_FACILITY_TECH_TREES[1].Branches.Select(b => b.Name));
        Assert.Equal(new[] { "attacking", "defending", "attr-type-physical" }, Constants.CONST_FACILITY_TECH_TREES[2].Branches.Select(b => b.Name));
        Assert.Equal(new[] { "revenue", "maintenance", "home-advantage" }, Constants.CONST_FACILITY_TECH_TREES[0].Branches.Select(b => b.Name));
        Assert.Equal(new[] { "networking", "staff" }, Constants.CONST_FACILITY_TECH_TREES[4].Branches.Select(b => b.Name));
        Assert.False(Constants.CONST_FACILITY_TECH_TREES.ContainsKey(Constants.CONST_FACILITIES_MEDICAL_CENTRE));
        Assert.False(Constants.CONST_FACILITY_TECH_TREES.ContainsKey(Constants.CONST_FACILITIES_ASSISTANT_MANAGER));
    }

    [Fact]
    public void EveryNodeIdIsUniqueAndOnly87IsMissing()
    {
        var ids = AllNodes().Select(n => n.ID).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Only the total of 59 is checked, so a node moved from one tree to another would still
        // pass here.
        Assert.Equal(18 + 11 + 18 + 12, ids.Count);
        // An id without a node gives null, not an exception. The other tests apply ! to the
        // result, so an id missing there fails with a NullReferenceException.
        Assert.Null(Constants.FindFacilityUnlockable(Constants.CONST_FACILITY_SCOUTING_NETWORK_EXTRA_SCOUTS));
        Assert.Equal("scouting-ability-judger", Constants.FindFacilityUnlockable(85)!.Name);
    }

    [Theory]
    [InlineData(43, 10, 1, 3)]
    [InlineData(80, 10, 1, 4)]
    [InlineData(38, 1, 2, 1)]
    [InlineData(78, 1, 4, 3)]
    [InlineData(90, 1, 3, 4)]
    [InlineData(2, 1, 3, 1)]
    [InlineData(77, 1, 1, 2)]
    public void CostsLevelsAndTiers(int id, int cost, int levels, int tier)
    {
        var node = Constants.FindFacilityUnlockable(id)!;
        Assert.Equal((cost, levels, tier), (node.Cost, node.LevelsAvailable, node.Tier));
    }

    [Fact]
    public void OnlyTheStarProspectAndWorldNetworkCostTenPoints()
    {
        // Sorting by id keeps this check independent of where the nodes sit in the trees. Together
        // with the next assertion it leaves 1 and 10 as the only costs.
        Assert.Equal(new[] { 43, 80 }, AllNodes().Where(n => n.Cost != 1).Select(n => n.ID).OrderBy(i => i));
        Assert.All(AllNodes().Where(n => n.Cost != 10), n => Assert.Equal(1, n.Cost));
    }

    [Fact]
    public void BenefitLinesFollowTheirTables()
    {
        // Single also fails if a second benefit line is added. This node carries -1 where nodes 39
        // to 41 carry 1, so the four cannot share one percentage.
        var striker = Constants.FindFacilityUnlockable(42)!.Benefits.Single();
        Assert.Equal(("academy-position-a-benefit-1", -1), (striker.TemplateText, striker.Percentage));
        Assert.All(new[] { 39, 40, 41 }, id => Assert.Equal(1, Constants.FindFacilityUnlockable(id)!.Benefits.Single().Percentage));

        var away = Constants.FindFacilityUnlockable(72)!.Benefits;
        Assert.Equal(new[] { "away-game", "stadium-superior-changing-room-benefit-1", "stadium-12th-man-benefit-1", "stadium-away-days-benefit-2" },
            away.Select(b => b.TemplateText));
        // The second and third lines repeat the first benefit keys of nodes 68 and 69, so changing
        // a key there means changing it here too.
        Assert.Equal(Constants.FindFacilityUnlockable(68)!.Benefits[0].TemplateText, away[1].TemplateText);
        Assert.Equal(Constants.FindFacilityUnlockable(69)!.Benefits[0].TemplateText, away[2].TemplateText);

        var build = Constants.FindFacilityUnlockable(61)!.Benefits.Single();
        Assert.Equal(("build-time", 10), (build.TemplateText, build.Percentage));

        var dribbling = Constants.FindFacilityUnlockable(6)!.Benefits;
        Assert.Equal(("training-drill-benefit-desc", "dribbling", -1), (dribbling[0].TemplateText, dribbling[0].Beneficiary, dribbling[0].Percentage));
        // The first line names the drill itself; the lines after it each name one attribute, in
        // this fixed order.
        Assert.Equal(new[] { "attr-movement", "attr-dribbling", "attr-flair", "attr-pace" }, dribbling.Skip(1).Select(b => b.Beneficiary));
        Assert.All(dribbling.Skip(1), b => Assert.Equal("training-benefit", b.TemplateText));

        var boost = Constants.FindFacilityUnlockable(90)!.Benefits.Single();
        Assert.Equal(("training-boost-benefit-desc", "physical-boost"), (boost.TemplateText, boost.Beneficiary));
        Assert.True(boost.ShowBulletPoint);
    }

    [Fact]
    public void DescriptionsAreTheNameWithDescExceptCorporateHospitality()
    {
        // Node 59 has a key that does not follow from its name. It is pinned letter for letter
        // here and left out of the rule below.
        Assert.Equal("stadium-coporate-hospitality-desc", Constants.FindFacilityUnlockable(59)!.Description);
        Assert.All(AllNodes().Where(n => n.ID != 59), n => Assert.Equal(n.Name + "-desc", n.Description));
        Assert.All(AllNodes(), n => Assert.StartsWith("TechTrees/", n.imagePath));
    }

    [Fact]
    public void BranchesListTheirNodesTierByTier()
    {
        foreach (var branch in Constants.CONST_FACILITY_TECH_TREES.SelectMany(t => t.Value.Branches))
        {
            var tiers = branch.Unlockables.Select(n => n.Tier).ToList();
            // Comparing with a sorted copy allows repeated tiers but no step back: 1, 1, 2 passes
            // and 1, 2, 1 fails.
            Assert.Equal(tiers.OrderBy(t => t), tiers);
            // Indexing the first entry also makes a branch without nodes fail.
            Assert.Equal(1, tiers[0]);
        }
    }
}
