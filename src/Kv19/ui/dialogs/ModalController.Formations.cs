/*
 * Builds the formation picker by cloning one template row from the dialog's layout for each filled
 * entry of the formation table. The row of the user's current formation is marked before its
 * listener is attached, so opening the dialog redraws nothing. After that each row works through
 * its own listener, which recolours the row, passes its id to the given tactics screen and can
 * complete a waiting tutorial step.
 */
using System.Globalization;

namespace kv19;

// The formations dialog: every usable formation as a toggle; a change sets the tactics screen's formation at once.
public partial class ModalController
{
    public const string FormationsTitle = "Formations";
    public static readonly Color32 ChosenFormationColour = Colors.Parse("#04B07FFF")!.Value;
    public static readonly Color32 OtherFormationColour = Colors.Parse("#565656FF")!.Value;
    private const string FormationRowPath = "BottomPanel/FormationOptions/FormationContent/ScrollView/FormationPanel/FormationBox";

    /// <summary>The formations dialog over the tactics screen; the dialog stays open while formations are tried.</summary>
    public void ShowTacticsFormationsModal(TacticsScreen screenRef)
    {
        Widget? template = Game.isDesktop ? Templates.Load("TacticsFormationsModal_Desktop") : ModalsTemplate("TacticsFormationsModal");
        Widget? modal = DisplayModal(template, FormationsTitle);
        if (modal == null) return;
        modal.SetOnClick("BottomPanel/FormationOptions/Title/CloseBtn", CloseModal);
        Widget? box = modal.Find(FormationRowPath);
        Widget? parent = box?.Parent;
        if (box == null || parent == null) return;
        Game game = Game.GetInstance();
        // With no managed clubs, or a user index past the array's end, this is -1, which equals no
        // byte id, so no row starts chosen.
        int current = game.ManagedClub is { } clubs && game.g_currUser < clubs.Length ? clubs[game.g_currUser].currentTactics.inst.formationid : -1;
        // A single child means that only the template row is there; a panel that already holds
        // more gets no second set.
        if (parent.ChildCount == 1)
        {
            for (byte id = 0; id < FormationData.g_formations.Length; id++)
            {
                // A null or empty entry gets no row, yet ids stay table indexes: with entry 2
                // empty, "Formation 3" follows "Formation 1".
                if (FormationData.g_formations[id] is not { Length: > 0 }) continue;
                Widget row = Widget.Instantiate(box, parent);
                row.LocalScale = box.LocalScale;
                row.Name = "Formation " + id.ToString(CultureInfo.InvariantCulture);
                if (row.Find("FormationTitle")?.GetInChildren<Text>() is { } title) title.Value = FormationNames.GetName(id);
                Toggle? toggle = row.Get<Toggle>();
                // One formation at a time: the rows share the panel's group when it has one.
                if (toggle != null && parent.Get<ToggleGroup>() is { } group) toggle.Group = group;
                Image? background = row.Get<Image>();
                if (id == current)
                {
                    toggle?.SetIsOnWithoutNotify(true);
                    if (background != null) background.Color = ChosenFormationColour;
                }
                // The loop variable is shared by all the listeners, so each needs its own copy or
                // it would draw with the loop's final value.
                byte formationID = id;
                toggle?.onValueChanged.AddListener(on =>
                {
                    if (background != null) background.Color = on ? ChosenFormationColour : OtherFormationColour;
                    screenRef.DrawFormation(formationID, true);
                    if (game.tutorial is { } tour && tour.IsWaitingForAction()) tour.CompleteAction();
                });
                row.SetActive(true);
            }
        }
        // Hidden only after the cloning, the template never shows as a choice itself.
        box.SetActive(false);
    }
}
