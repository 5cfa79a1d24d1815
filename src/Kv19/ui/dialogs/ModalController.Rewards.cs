using System.Globalization;
using System.Text;

namespace kv19;

// Dialogs that show one thing and change nothing: the manager level-up with its rewards, a facility node's
// upgrade and a training drill's benefits.
public partial class ModalController
{
    public const string FacilityDialogPath = "ModalPanel(Clone)/FacilityUpgradeModal";

    /// <summary>The level-up dialog: the level reached, its picture and the credits and club points it brings.</summary>
    public void ShowLevelUpModal(int level)
    {
        Widget? modal = DisplayModal(ModalsTemplate("LevelupModal"), Translation.GetText("congratulations"));
        if (modal == null) return;
        // The close button already closes the dialog (every dialog's does); a second close on the same press
        // would take the dialog under it away too.
        modal.SetText("BottomPanel/RewardsPanel/RewardsTopBar/RewardsText", Translation.GetText("rewards"));
        modal.SetText("BottomPanel/Text", Translation.GetText("manager-level-unlocked",
            ("Manager Level", Translation.GetText("manager-level")), ("Number", level.ToString(CultureInfo.InvariantCulture))));
        if (Constants.CONST_MANAGER_LEVEL_REWARDS.TryGetValue(level, out ManagerLevelReward? reward))
        {
            modal.SetText("BottomPanel/RewardsPanel/CreditsBox/CreditsAmount", reward.Credits.ToString(CultureInfo.InvariantCulture) + " " + Translation.GetText("upgrades-kv-credits"));
            modal.SetText("BottomPanel/RewardsPanel/PointsBox/ClubPointsAmount",
                Translation.TemplateReplace(Translation.GetText("number-of-club-points"), "Number", reward.ClubPoints.ToString(CultureInfo.InvariantCulture)));
        }
        if (modal.Find("BottomPanel/Image")?.Get<Image>() is { } picture) picture.Sprite = "Managerlevels/managerlevel" + level.ToString(CultureInfo.InvariantCulture);
        // No layout animation can call it here, so the dialog starts its burst itself.
        modal.Get<LevelUpScreen>()?.PlayLevelUpParticles();
    }

    /// <summary>A facility node's upgrade dialog; the tech tree wires its upgrade button. Null when it did not open.</summary>
    public Widget? ShowFacilityUpgradeModal(FacilityUnlockable node)
    {
        Widget? template = Game.isDesktop ? Templates.Load("Modals/FacilityUpgradeModal_Desktop") : ModalsTemplate("FacilityUpgradeModal");
        Widget? modal = DisplayModal(template, Translation.GetText(node.Name));
        if (modal == null) return null;
        modal.SetText("BottomPanel/FacilityDesc", Translation.GetText(node.Description));
        modal.SetText("BottomPanel/Panel (1)/BenefitsTitle", Translation.GetText("benefits"));
        RefreshFacilityUpgradeModal(node.ID, modal);
        modal.SetText("BottomPanel/UpgradeBtn/Text", node.Cost == 1 ? Translation.GetText("one-club-point")
            : Translation.TemplateReplace(Translation.GetText("number-of-club-points"), "Number", node.Cost.ToString(CultureInfo.InvariantCulture)));
        if (modal.Find("BottomPanel/Image")?.Get<Image>() is { } picture) picture.Sprite = node.imagePath;
        return modal;
    }

    /// <summary>Redraws the level part of the facility dialog (the open one when none is given; nothing when none is open).</summary>
    public void RefreshFacilityUpgradeModal(int id, Widget? modal)
    {
        modal ??= SceneManager.Find("OverlayCanvas")?.Find(FacilityDialogPath + (Game.isDesktop ? "_Desktop" : "") + "(Clone)");
        FacilityUnlockable? node = Facilities.GetFacilityUnlockable(id);
        if (modal == null || node == null) return;
        int level = Facilities.GetFacilityLevel(id);
        int levels = Facilities.GetFacilityNumLevels(id);
        int facility = Facilities.GetFacilityTree(id);
        int highest = Facilities.GetHighestFullyUnlockedFacilityTier(facility, Facilities.GetFacilityBranch(id) ?? "");
        if (highest + 1 >= node.Tier) modal.Find("BottomPanel/Locked")?.SetActive(false);
        modal.SetText("BottomPanel/Panel (3)/Text", level < 1 ? "" : Translation.GetText("facilities-level") + " " + level.ToString(CultureInfo.InvariantCulture));
        modal.SetText("BottomPanel/Image (1)/Text", level.ToString(CultureInfo.InvariantCulture) + "/" + levels.ToString(CultureInfo.InvariantCulture));
        if (level > 0) modal.Find("BottomPanel/NoBorder")?.SetActive(false);
        modal.SetText("BottomPanel/Benefits", Facilities.GetFacilityBenefitsString(node, level, false));
    }

    /// <summary>A training drill's benefits at its facility's level, with its picture.</summary>
    public void ShowTrainingDrillModal(int drill)
    {
        Widget? modal = DisplayModal(ModalsTemplate("TrainingDrillModal"), TrainingDrills.getDrillName(drill));
        if (modal == null) return;
        modal.SetText("BottomPanel/BenefitsTitle", Translation.GetText("benefits"));
        string benefits;
        if (TrainingDrills.IsBasicDrill(drill))
        {
            // The zero-width mark after the bullet is left out: the font has no glyph for it. The text is the
            // drill row's own, so the dialog and the training screen never say different things.
            benefits = " • " + TrainingScreen.getDrillAttributesString(drill);
            modal.SetText("BottomPanel/Panel (3)/Text", Translation.GetText("facilities-level") + " 1");
            modal.Find("BottomPanel/Locked")?.SetActive(false);
        }
        else
        {
            FacilityTree? tree = Constants.CONST_FACILITY_TECH_TREES.TryGetValue(Constants.CONST_FACILITIES_TRAINING_GROUND, out FacilityTree? t) ? t : null;
            int id = TrainingDrills.Drill2FacilityID(drill);
            FacilityUnlockable? node = tree == null ? null : Facilities.GetFacilityUnlockable(id, tree);
            int level = Facilities.GetFacilityLevel(id);
            benefits = node == null ? "" : DrillBenefits(node, level);
            modal.SetText("BottomPanel/Panel (3)/Text", level < 1 ? Translation.GetText("locked") : Translation.GetText("facilities-level") + " " + level.ToString(CultureInfo.InvariantCulture));
            if (level > 0) modal.Find("BottomPanel/Locked")?.SetActive(false);
        }
        modal.SetText("BottomPanel/Benefits", benefits);
        if (modal.Find("BottomPanel/Image")?.Get<Image>() is { } picture) picture.Sprite = TrainingDrills.GetDrillSprite(drill);
    }

    /// <summary>One line per benefit, the increase "+1" and, above level 1, "-" and the level.</summary>
    public static string DrillBenefits(FacilityUnlockable node, int level)
    {
        var text = new StringBuilder();
        string increase = "+1" + (level > 1 ? "-" + level.ToString(CultureInfo.InvariantCulture) : "");
        foreach (FacilityBenefit b in node.Benefits)
        {
            string line = Translation.TemplateReplace(Translation.GetText(b.TemplateText), "Beneficiary", b.Beneficiary.Length == 0 ? "" : Translation.GetText(b.Beneficiary));
            text.Append(Translation.TemplateReplace(line, "Increase", increase)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Hides a player card while a number pad is shown over it and shows it again when the pad goes; nothing in
    /// the game calls it, a template's event may be bound to it.
    /// </summary>
    public void HidePlayerCardForNumpad(bool numpadShown, Widget? playerCard)
    {
        if (playerCard.Exists()) playerCard!.SetActive(!numpadShown);
    }
}
