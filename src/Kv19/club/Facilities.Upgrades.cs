using System.Globalization;
using System.Text;

namespace kv19;

// Buying facility levels with club points, giving them all back, and the texts built from the trees.
public static partial class Facilities
{
    private static Game World => Game.instance ?? throw new InvalidOperationException("Facilities - no game is loaded");

    /// <summary>Raised after a reset so that any tree view on screen redraws every unlockable.</summary>
    public static event Action? TechTreesReset;

    /// <summary>
    /// Raises the unlockable one level and spends the cost; returns the new level. It checks nothing:
    /// <see cref="PurchaseUpgrade"/> is the guarded purchase.
    /// </summary>
    public static int UpgradeFacility(int id, int cost)
    {
        Game game = World;
        int level = game.FacilityLevels.TryGetValue(id, out int current) ? current + 1 : 1;
        game.FacilityLevels[id] = level;
        game.SpendClubPoints(cost);
        Game.SaveNextContinue = true;
        return level;
    }

    /// <summary>
    /// The user's purchase of one level: refused with a toast while the tier is locked, the unlockable is
    /// fully bought or the balance is short of its cost; otherwise bought and reported to analytics.
    /// Returns the new level, or −1 when refused (or no tree holds the id).
    /// </summary>
    public static int PurchaseUpgrade(int id)
    {
        Game game = World;
        FacilityUnlockable? node = GetFacilityUnlockable(id);
        int facility = GetFacilityTree(id);
        string? branch = GetFacilityBranch(id);
        if (node == null || branch == null) return -1;
        if (node.Tier > GetHighestFullyUnlockedFacilityTier(facility, branch) + 1)
        {
            Helpers.ShowToast(Translation.GetText("facility-not-unlocked"));
            return -1;
        }
        if (GetFacilityLevel(id) >= node.LevelsAvailable)
        {
            Helpers.ShowToast(Translation.GetText("facility-fully-upgraded"));
            return -1;
        }
        if (game.ClubPoints < node.Cost)
        {
            Helpers.ShowToast(Translation.GetText("not-enough-club-points"));
            return -1;
        }
        int level = UpgradeFacility(id, node.Cost);
        Game.TrackEvent("facilityupgrade-" + FacilityWord(facility), 0);
        Game.TrackEvent("facilityupgrade-" + branch, 0);
        Analytics.FirstTimeMilestone(Constants.PREFS_ANALYTICS_SPENT_CLUB_POINTS, "SpentClubPoints");
        Analytics.Milestone("ClubPoints");
        return level;
    }

    private static string FacilityWord(int facility) => facility switch
    {
        0 => "stadium",
        1 => "youth",
        2 => "training",
        3 => "medical",
        4 => "scout",
        5 => "assistantmanager",
        _ => "",
    };

    /// <summary>Club points tied up in bought levels; ids no tree holds count nothing.</summary>
    public static int GetClubPointsSpent()
    {
        int spent = 0;
        foreach (var (id, level) in World.FacilityLevels)
        {
            int cost = GetFacilityCost(id);
            if (cost >= 1) spent += cost * level;
        }
        return spent;
    }

    /// <summary>Club points that buy every level of every tree (202).</summary>
    public static int GetFacilityTotalCost()
    {
        int total = 0;
        foreach (var (_, tree) in Constants.CONST_FACILITY_TECH_TREES)
            foreach (FacilityBranch branch in tree.Branches)
                foreach (FacilityUnlockable node in branch.Unlockables)
                    total += node.Cost * node.LevelsAvailable;
        return total;
    }

    /// <summary>Gives back every point spent, clears all levels and has the tree views redraw. The callers save.</summary>
    public static void ResetFacilities()
    {
        Game game = World;
        game.AddClubPoints(GetClubPointsSpent());
        game.FacilityLevels.Clear();
        RefreshFacilityTechTrees();
    }

    /// <summary>Fully redraws every facility tree view that exists; none on screen, nothing happens.</summary>
    public static void RefreshFacilityTechTrees() => TechTreesReset?.Invoke();

    /// <summary>
    /// The unlockable's benefit lines at a level, each followed by a line break; the empty text without
    /// benefits. {Increase} reads "+1" up to level 1 and "+1-N" above; {Percentage} is multiplied by the level from 2.
    /// </summary>
    public static string GetFacilityBenefitsString(FacilityUnlockable unlockable, int level, bool skipFirst)
    {
        if (unlockable.Benefits == null || unlockable.Benefits.Count == 0) return "";
        var text = new StringBuilder();
        string increase = level >= 2 ? "+1-" + level.ToString(CultureInfo.InvariantCulture) : "+1";
        for (int i = skipFirst ? 1 : 0; i < unlockable.Benefits.Count; i++)
        {
            FacilityBenefit benefit = unlockable.Benefits[i];
            string line = Translation.GetText(benefit.TemplateText);
            if (string.Equals(benefit.TemplateText, "build-time", StringComparison.Ordinal)) line += " -{Percentage}%";
            int percentage = level < 2 ? benefit.Percentage : benefit.Percentage * level;
            line = Translation.TemplateReplace(line, new Dictionary<string, string>(StringComparer.Ordinal)
            {
                ["Beneficiary"] = benefit.Beneficiary.Length == 0 ? "" : Translation.GetText(benefit.Beneficiary),
                ["Increase"] = increase,
                ["Percentage"] = percentage.ToString(CultureInfo.InvariantCulture),
            });
            text.Append(line).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// The manager's title from what he has bought: the facility with most levels among those with 6 or
    /// more (the earlier tree wins a tie), "complete" when each of those is fully bought, "beginner" when none has 6.
    /// </summary>
    public static string GetManagerSpeciality()
    {
        int best = 0, speciality = -1;
        bool complete = true;
        foreach (int facility in TreeFacilityIds)
        {
            int bought = GetFacilityLevelsUpgraded(facility);
            if (bought < 6) continue;
            if (bought > best)
            {
                best = bought;
                speciality = facility;
            }
            if (bought < GetFacilityTotalLevels(facility)) complete = false;
        }
        if (speciality == -1) return Translation.GetText("facility-level-beginner");
        if (complete) return Translation.GetText("facility-level-complete");
        return speciality switch
        {
            0 => Translation.GetText("facility-level-stadium"),
            1 => Translation.GetText("facility-level-youth"),
            2 => Translation.GetText("facility-level-training"),
            4 => Translation.GetText("facility-level-scouting"),
            _ => Translation.GetText("facility-level-beginner"),
        };
    }

    /// <summary>The facilities menu badge: unviewed scouting reports, new academy players and the training badge.</summary>
    public static int GetFacilitiesBlobCount() =>
        Scouting.GetNumScoutingBlobs() + YouthAcademy.GetNumUnviewedYouthPlayers() + Training.GetNumTraingingBlobs();
}
