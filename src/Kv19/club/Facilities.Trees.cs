namespace kv19;

// Read-only questions about the four facility trees: where an unlockable stands, what it costs,
// how far a branch is open and how many levels a tree holds.
public static partial class Facilities
{
    /// <summary>The facility ids that have a tree, in the trees' own order (youth academy, training, stadium, scouting).</summary>
    public static IEnumerable<int> TreeFacilityIds => Constants.CONST_FACILITY_TECH_TREES.Keys;

    /// <summary>The unlockable with the id in any tree; null when no tree holds it.</summary>
    public static FacilityUnlockable? GetFacilityUnlockable(int id) => Constants.FindFacilityUnlockable(id);

    /// <summary>The unlockable with the id in the given tree; null when that tree does not hold it.</summary>
    public static FacilityUnlockable? GetFacilityUnlockable(int id, FacilityTree tree)
    {
        foreach (FacilityBranch branch in tree.Branches)
            foreach (FacilityUnlockable node in branch.Unlockables)
                if (node.ID == id) return node;
        return null;
    }

    /// <summary>The highest level the unlockable can be bought to; −1 when no tree holds the id.</summary>
    public static int GetFacilityNumLevels(int id) => GetFacilityUnlockable(id)?.LevelsAvailable ?? -1;

    /// <summary>Club points per level of the unlockable; −1 when no tree holds the id.</summary>
    public static int GetFacilityCost(int id) => GetFacilityUnlockable(id)?.Cost ?? -1;

    /// <summary>The facility whose tree holds the unlockable; −1 when none does.</summary>
    public static int GetFacilityTree(int id)
    {
        foreach (var (facility, tree) in Constants.CONST_FACILITY_TECH_TREES)
            if (GetFacilityUnlockable(id, tree) != null) return facility;
        return -1;
    }

    /// <summary>The same answer as <see cref="GetFacilityTree"/>.</summary>
    public static int GetFacility(int id) => GetFacilityTree(id);

    /// <summary>The key of the branch holding the unlockable in any tree; null when none does.</summary>
    public static string? GetFacilityBranch(int id)
    {
        foreach (var (_, tree) in Constants.CONST_FACILITY_TECH_TREES)
            if (GetFacilityBranch(id, tree) is { } name) return name;
        return null;
    }

    /// <summary>The key of the branch of the given tree holding the unlockable; null when none does.</summary>
    public static string? GetFacilityBranch(int id, FacilityTree tree)
    {
        foreach (FacilityBranch branch in tree.Branches)
            foreach (FacilityUnlockable node in branch.Unlockables)
                if (node.ID == id) return branch.Name;
        return null;
    }

    private static FacilityBranch? FindBranch(FacilityTree tree, string branchKey)
    {
        foreach (FacilityBranch branch in tree.Branches)
            if (string.Equals(branch.Name, branchKey, StringComparison.Ordinal)) return branch;
        return null;
    }

    /// <summary>
    /// The highest tier of the branch whose every unlockable is bought to its last level: 0 with nothing
    /// complete (tier 1 is then open), 0 for a branch key the tree lacks, −1 for a facility without a tree.
    /// A tier opens only once every sibling of the tier below is complete.
    /// </summary>
    public static int GetHighestFullyUnlockedFacilityTier(int facility, string branchKey)
    {
        if (!Constants.CONST_FACILITY_TECH_TREES.TryGetValue(facility, out FacilityTree? tree)) return -1;
        FacilityBranch? branch = FindBranch(tree, branchKey);
        if (branch == null || branch.Unlockables.Count == 0) return 0;
        foreach (FacilityUnlockable node in branch.Unlockables)
            if (GetFacilityLevel(node.ID) != node.LevelsAvailable) return node.Tier - 1;
        return branch.Unlockables[^1].Tier;
    }

    /// <summary>
    /// How many unlockables of the same tier stand before this one in the branch (0 for the first); −1 for
    /// tier −1, a facility without a tree, an unknown branch or an unlockable the branch lacks.
    /// </summary>
    public static int GetUnlockableTierSiblingIndex(int id, int facility, string branchKey, int tier)
    {
        if (tier == -1) return -1;
        if (!Constants.CONST_FACILITY_TECH_TREES.TryGetValue(facility, out FacilityTree? tree)) return -1;
        FacilityBranch? branch = FindBranch(tree, branchKey);
        if (branch == null) return -1;
        int before = 0;
        foreach (FacilityUnlockable node in branch.Unlockables)
        {
            if (node.Tier != tier) continue;
            if (node.ID == id) return before;
            before++;
        }
        return -1;
    }

    /// <summary>The translated name of a facility; "unknown" for an id that is not a facility.</summary>
    public static string GetFaciityName(int facility) => facility switch
    {
        0 => Translation.GetText("stadium"),
        1 => Translation.GetText("youth-academy"),
        2 => Translation.GetText("training"),
        3 => Translation.GetText("facilities-name-medical-centre"),
        4 => Translation.GetText("facilities-name-scouting-network"),
        5 => Translation.GetText("staff-type-assistantmanager"),
        _ => Translation.GetText("unknown"),
    };

    /// <summary>Levels bought over the facility's whole tree; 0 for a facility without a tree.</summary>
    public static int GetFacilityLevelsUpgraded(int facility)
    {
        if (!Constants.CONST_FACILITY_TECH_TREES.TryGetValue(facility, out FacilityTree? tree)) return 0;
        int total = 0;
        foreach (FacilityBranch branch in tree.Branches)
            foreach (FacilityUnlockable node in branch.Unlockables)
                total += GetFacilityLevel(node.ID);
        return total;
    }

    /// <summary>Each branch of the facility's tree, in the tree's order: its heading key, levels bought and levels it offers; empty without a tree.</summary>
    public static List<(string Branch, int Bought, int Total)> GetFacilityBranchLevels(int facility)
    {
        var branches = new List<(string, int, int)>();
        if (!Constants.CONST_FACILITY_TECH_TREES.TryGetValue(facility, out FacilityTree? tree)) return branches;
        foreach (FacilityBranch branch in tree.Branches)
        {
            int bought = 0, total = 0;
            foreach (FacilityUnlockable node in branch.Unlockables)
            {
                bought += GetFacilityLevel(node.ID);
                total += node.LevelsAvailable;
            }
            branches.Add((branch.Name, bought, total));
        }
        return branches;
    }

    /// <summary>Levels the facility's tree offers in all (43, 54, 54, 33 for youth, training, stadium, scouting); 0 without a tree.</summary>
    public static int GetFacilityTotalLevels(int facility)
    {
        if (!Constants.CONST_FACILITY_TECH_TREES.TryGetValue(facility, out FacilityTree? tree)) return 0;
        int total = 0;
        foreach (FacilityBranch branch in tree.Branches)
            foreach (FacilityUnlockable node in branch.Unlockables)
                total += node.LevelsAvailable;
        return total;
    }
}

/// <summary>A facility build in progress; the game keeps an empty list of them and nothing uses it.</summary>
public class FacilityUpgrade
{
    public int type;
    public short clubid;
    public DateTime startdate = DateTime.MinValue;
    public DateTime completiondate = DateTime.MinValue;
}
