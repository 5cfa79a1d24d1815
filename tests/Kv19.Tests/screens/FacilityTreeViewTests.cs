/*
 * Starts a career, opens the training or scout screen in the harness and compares the tree's
 * headings with the branch data of the facility it stands for. Each row of Screens feeds one run
 * of the test.
 */
namespace kv19.Tests.screens;

/// <summary>The tree views of the training and scout screens on a new career of the small world.</summary>
public sealed class FacilityTreeViewTests
{
    /// <summary>
    /// Both screens hold a container of the same name, so the path names the screen too; it ends in
    /// a slash because the test appends to it.
    /// </summary>
    public static TheoryData<int, string, int> Screens => new()
    {
        { Constants.TRAINING_SCREEN, "/GameCanvas/trainingScreen/TrainingTreeContainer/", Constants.CONST_FACILITIES_TRAINING_GROUND },
        { Constants.SCOUT_SCREEN, "/GameCanvas/scoutScreen/TrainingTreeContainer/", Constants.CONST_FACILITIES_SCOUTING_NETWORK },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheTreeViewShowsTheFacilitysOwnBranches(int screen, string tree, int facility)
    {
        Game g = NewGameWorld.Start(seed: 5);
        using var h = UiHarness.Start(game: g);
        h.UI.HideGenericLoading();
        h.Show(screen, new FacilityScreenStackOpts { forceScreen = 1 });
        h.Tick(0.7);
        List<FacilityBranch> branches = Constants.CONST_FACILITY_TECH_TREES[facility].Branches;
        // Branch widgets count from 1 and the list from 0: index 0 is checked against
        // Branch1/HeadingText.
        for (int b = 0; b < branches.Count; b++)
            Assert.Equal(Translation.GetText(branches[b].Name), h.Text(tree + "Branch" + (b + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/HeadingText"));
        Assert.Equal(Facilities.GetFaciityName(facility), h.Text(tree + "Panel/Text"));
    }
}
