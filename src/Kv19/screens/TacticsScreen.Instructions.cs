// Team instructions (twelve sliders and cyclers), player roles and directions, the panel tabs and the static texts.
namespace kv19;

public partial class TacticsScreen
{
    public const string TeamInstructionsPath = "RightPanel/Instructions/TeamInstructions";

    /// <summary>One team setting: its widget under the instructions panel, whether a slider, and its label table.</summary>
    private readonly record struct Setting(string Path, bool Slider, OrderedDictionary<byte, string> Labels);

    /// <summary>
    /// The position in this array is the setting's number everywhere else: Shown, Stored and the
    /// index constants all count in this order. A row inserted in the middle shifts every later
    /// one, so those three must change with it. The paths are relative to TeamInstructionsPath.
    /// </summary>
    private static readonly Setting[] Settings =
    {
        new("GeneralInstructions/Width/Slider", true, Tactics.widthStyle),
        new("GeneralInstructions/Mentality/Slider", true, Tactics.mentalityStyle),
        new("GeneralInstructions/Tempo/Slider", true, Tactics.tempoStyle),
        new("GeneralInstructions/Creativity/Cycler", false, Tactics.creativeStyle),
        new("AttackingInstructions/PassingStyle/Cycler", false, Tactics.passingStyles),
        new("AttackingInstructions/Style/Cycler", false, Tactics.attackingStyle),
        new("AttackingInstructions/Forwards/Cycler", false, Tactics.forwardsInstruction),
        new("AttackingInstructions/Midfielders/Cycler", false, Tactics.midfieldersInstruction),
        new("AttackingInstructions/Wingers/Cycler", false, Tactics.wingersInstruction),
        new("DefenceInstructions/Pressing/Cycler", false, Tactics.pressingStyle),
        new("DefenceInstructions/Tackling/Slider", true, Tactics.tacklingStyles),
        new("DefenceInstructions/BackLine/Slider", true, Tactics.backLineStyle),
    };

    /// <summary>
    /// Indices into Settings for the rows that get special treatment: Tempo and Pressing are
    /// limited when drawn, while Width, Mentality and BackLine also move the formation boxes.
    /// </summary>
    private const int Width = 0, Mentality = 1, Tempo = 2, Pressing = 9, BackLine = 11;

    /// <summary>
    /// Maps a setting's number to the screen field holding the value on display. It returns a
    /// reference, so callers read and assign through the same call. The default arm answers for 11,
    /// and also for any number outside the table.
    /// </summary>
    private ref byte Shown(int i)
    {
        switch (i)
        {
            case 0: return ref currWidthStyle;
            case 1: return ref currMentalityStyle;
            case 2: return ref currTempoStyle;
            case 3: return ref currCreativity;
            case 4: return ref currPassingStyle;
            case 5: return ref currAttStyle;
            case 6: return ref currForwards;
            case 7: return ref currMidfielders;
            case 8: return ref currWingers;
            case 9: return ref currPressingStyle;
            case 10: return ref currTacklingStyle;
            default: return ref currBackLine;
        }
    }

    /// <summary>
    /// The counterpart of Shown for the instructions object. The reference points into the object
    /// passed in, so assigning to it changes those instructions at once. The case order must match
    /// Settings and Shown, or a control would write into another setting.
    /// </summary>
    private static ref byte Stored(cInstructions inst, int i)
    {
        switch (i)
        {
            case 0: return ref inst.width;
            case 1: return ref inst.mentality;
            case 2: return ref inst.tempoid;
            case 3: return ref inst.creativity;
            case 4: return ref inst.passingstyleid;
            case 5: return ref inst.attackingstyle;
            case 6: return ref inst.attforwards;
            case 7: return ref inst.attmidfielders;
            case 8: return ref inst.attwingers;
            case 9: return ref inst.pressingid;
            case 10: return ref inst.tacklingstyle;
            default: return ref inst.backline;
        }
    }

    /// <summary>The translated text of a setting's value; a value outside the table shows the nearest end of it.</summary>
    private static string Label(OrderedDictionary<byte, string> labels, byte value)
    {
        // An empty table has to leave here, because Math.Clamp throws when its upper bound (0) is
        // below its lower bound (1).
        if (labels.Count == 0) return "";
        // Labels are looked up by keys running from 1 to Count. With three labels, 0 gives the
        // first and 7 gives the third.
        byte v = (byte)Math.Clamp((int)value, 1, labels.Count);
        return Translation.GetText(labels[v]);
    }

    /// <summary>Draws the twelve team settings from the edited instructions and binds their controls.</summary>
    public void DrawTeamInstructions()
    {
        Widget? panel = Widget.Find(TeamInstructionsPath);
        cInstructions inst = Inst;
        for (int i = 0; i < Settings.Length; i++)
        {
            Setting setting = Settings[i];
            // An alias of the screen field, not a copy: the assignments below change the field
            // itself. They come before the widget check, so the field is filled even when its
            // control is missing.
            ref byte shown = ref Shown(i);
            shown = Stored(inst, i);
            // Tempo and pressing are shown within 1 to 3: a stored 5 shows as 3, a stored 0 as 1,
            // and a 2 stays 2. Only the displayed value is limited; the stored one keeps its
            // number until the user works the control.
            if (i is Tempo or Pressing) shown = shown >= 4 ? (byte)3 : shown == 0 ? (byte)1 : shown;
            Widget? control = panel?.Find(setting.Path);
            if (control == null) continue;
            // The handlers below run long after the loop. They need their own copy, since the loop
            // variable is shared and would by then be 12, past the end of Settings.
            int index = i;
            if (setting.Slider)
            {
                control.SetText("SliderLabel", Label(setting.Labels, shown));
                if (control.Get<Slider>() is { } slider)
                {
                    // Drawing happens repeatedly on the same widget, so the previous handler is
                    // dropped first; otherwise each redraw would add another call per change.
                    slider.onValueChanged.RemoveAllListeners();
                    // Slider positions count from 0 and setting values from 1, so value 3 sits at
                    // position 2. Setting it without notification keeps a redraw from counting as
                    // a user change.
                    slider.SetValueWithoutNotify(shown - 1);
                    slider.onValueChanged.AddListener(v => SliderChanged(index, v));
                }
            }
            else
            {
                control.SetText("Selected", Label(setting.Labels, shown));
                BindIn(control, "LeftBtn", () => CyclerStep(index, -1));
                BindIn(control, "RightBtn", () => CyclerStep(index, +1));
            }
        }
    }

    private void SliderChanged(int i, float position)
    {
        // Turns the position back into a value: position 1 becomes 2, and 1.4 becomes 2.4, which
        // rounds to 2. The clamp keeps the result a valid key of the label table.
        byte value = (byte)Math.Clamp((int)MathF.Round(position + 1f), 1, Settings[i].Labels.Count);
        Shown(i) = value;
        Stored(Inst, i) = value;
        Widget.Find(TeamInstructionsPath)?.Find(Settings[i].Path)?.SetText("SliderLabel", Label(Settings[i].Labels, value));
        // Only these three settings affect the formation boxes. The call comes after both
        // assignments, so the new value is in place whether it is read from the screen or from the
        // instructions.
        if (i is Width or Mentality or BackLine) CalculateFormationBoxPositions();
    }

    /// <summary>
    /// Steps a cycler one label back or forward with wrap-around, then updates the screen field,
    /// the text and the instructions together. It starts from the displayed value, so a pressing
    /// stored as 5 but shown as 3 steps back to 2.
    /// </summary>
    private void CyclerStep(int i, int step)
    {
        OrderedDictionary<byte, string> labels = Settings[i].Labels;
        // Held as an int so that 1 - 1 and Count + 1 can be tested before narrowing to a byte.
        // With three labels, stepping back from 1 gives 3 and stepping on from 3 gives 1.
        int next = Shown(i) + step;
        if (next <= 0) next = labels.Count;
        else if (next > labels.Count) next = 1;
        Shown(i) = (byte)next;
        Widget.Find(TeamInstructionsPath)?.Find(Settings[i].Path)?.SetText("Selected", Label(labels, (byte)next));
        Stored(Inst, i) = (byte)next;
    }

    /// <summary>Sets the role (a position in his slot's role list) of the starter in a slot.</summary>
    public void SetPlayerRole(int lineupIndex, int roleIndex)
    {
        // Slots outside the starting eleven are ignored without an error. The role index is stored
        // as given, with no check against the slot's role list.
        if (lineupIndex is >= 0 and < 11) Inst.playerRoles[lineupIndex] = roleIndex;
    }

    /// <summary>Shows or hides the direction toggles of the eleven starters; markers cannot be dragged while they show.</summary>
    public void ShowPlayerInstructions()
    {
        bool was = plyInstShown;
        plyInstShown = !was;
        // Dragging is the opposite of showing: if the toggles were visible until now they are
        // being hidden, so markers may be dragged again.
        canDrag = was;
        DrawDirections();
        // The button is a switch beside the tabs: lit while the arrows stand on the pitch, so it says how to put them away.
        if (Widget.Find(DirectionsButtonPath)?.Get<Image>() is { } img) img.Color = plyInstShown ? TabOn : TabOff;
    }

    public const string DirectionsButtonPath = "RightPanel/TacticsButtons/PlayerInstrucBtn";

    // The toggles of every pitch marker, drawn from the stored directions; a chosen one stays visible when they hide.
    private void DrawDirections()
    {
        Widget? pitch = Widget.Find(FormationPath);
        if (pitch == null) return;
        int[] stored = Inst.plyrinst;
        for (int i = 0; i < pitch.ChildCount && i < 11; i++)
        {
            Widget? directions = pitch.GetChild(i).Find("Directions");
            if (directions == null) continue;
            // The container is always active; whether an arrow is seen is decided for each child
            // below. That is how a chosen arrow can remain while the others are hidden.
            directions.SetActive(true);
            // The marker's own slot is preferred to its place among the children, because the two
            // can differ. Child order serves only when the marker has no TacticsPlayer.
            int slot = pitch.GetChild(i).Get<TacticsPlayer>()?.lineupIndex ?? i;
            // Instructions are numbered from 1 by child order, the first child being 1, because 0
            // in the stored array means no direction.
            for (int k = 1; k <= directions.ChildCount; k++)
            {
                Widget child = directions.GetChild(k - 1);
                if (child.Get<Toggle>() is not { } toggle) continue;
                bool on = slot < stored.Length && stored[slot] == k;
                // Old handlers go before the state is set, and the state is set without
                // notification, so drawing never writes back into the stored directions.
                toggle.onValueChanged.RemoveAllListeners();
                toggle.SetIsOnWithoutNotify(on);
                if (child.Get<Image>() is { } img) img.Color = ToColor32(on ? instrColour : noInstrColour);
                // The handler needs a copy of k, which the loop keeps changing; without it every
                // toggle would report the number left after the last child.
                int instruction = k, lineupIx = slot;
                toggle.onValueChanged.AddListener(v => SetInstructions(v, child, instruction, lineupIx));
                toggle.Interactable = plyInstShown;
                // With the toggles hidden, a slot storing 2 still shows its second arrow, which
                // cannot be clicked until they are shown again.
                child.SetActive(on || plyInstShown);
            }
        }
    }

    /// <summary>A direction toggle switched on stores its instruction for the slot, switched off stores none.</summary>
    public void SetInstructions(bool value, Widget toggle, int instruction, int lineupIx)
    {
        if (toggle.Get<Image>() is { } img) img.Color = ToColor32(value ? instrColour : noInstrColour);
        if (lineupIx is < 0 or >= 11) return;
        // The array is fetched at the moment of the click, not captured when drawing, because the
        // match code replaces it when it takes its own copy or cancels changes.
        int[] stored = Inst.plyrinst;
        // Switching on overwrites whatever the slot held. Switching off clears the slot only if it
        // still holds this same instruction: when 2 has already replaced 1, a later "off" from
        // toggle 1 leaves the 2 alone.
        if (value) stored[lineupIx] = instruction;
        else if (stored[lineupIx] == instruction) stored[lineupIx] = 0;
    }

    /// <summary>Sets a marker's direction toggles from a stored value: 1 up, 2 down, anything else changes nothing.</summary>
    public void FillDirectionIndicators(int instruction, Widget directions)
    {
        Widget? up = directions.Find("Up"), down = directions.Find("Down");
        if (instruction == 1)
        {
            up?.SetActive(true);
            down?.SetActive(false);
            // No notification here, so showing a direction does not store one.
            up?.Get<Toggle>()?.SetIsOnWithoutNotify(true);
        }
        else if (instruction == 2)
        {
            up?.SetActive(false);
            down?.SetActive(true);
            down?.Get<Toggle>()?.SetIsOnWithoutNotify(true);
        }
    }

    // ----- panel tabs and static texts -----

    private static readonly string[] RightPanels = { "RightPanel/SquadContainer", "RightPanel/Formations", "RightPanel/Instructions" };
    /// <summary>
    /// Paired by index with RightPanels: entry i is the button that lights up when panel i shows.
    /// </summary>
    private static readonly string[] RightTabs = { "RightPanel/TacticsButtons/SquadBtn", "RightPanel/TacticsButtons/FormationsBtn", "RightPanel/TacticsButtons/InstructionsBtn" };
    private static readonly string[] InstructionPanels = { "GeneralInstructions", "AttackingInstructions", "DefenceInstructions", "RoleInstructions" };
    /// <summary>
    /// Paired by index with InstructionPanels. These are also the widget names under
    /// InstructionTabs, so they must match the layout and are not display texts.
    /// </summary>
    private static readonly string[] InstructionTabs = { "General", "Attack", "Defence", "Roles" };
    internal static readonly Color32 TabOn = ToColor32(Helpers.HexToColour("1F9D66FF")), TabOff = ToColor32(Helpers.HexToColour("222C3AFF"));

    /// <summary>Shows one panel of the right-hand side: 0 the squad, 1 the formations, 2 the instructions.</summary>
    public void SelectRightTab(int tab)
    {
        // Every panel is visited, so exactly the matching one is left active. A number outside the
        // range hides them all and leaves no tab lit.
        for (int i = 0; i < RightPanels.Length; i++)
        {
            Widget.Find(RightPanels[i])?.SetActive(i == tab);
            if (Widget.Find(RightTabs[i])?.Get<Image>() is { } img) img.Color = i == tab ? TabOn : TabOff;
        }
    }

    /// <summary>Shows one tab of the instructions panel: general, attack, defence or roles.</summary>
    public void SelectInstructionTab(int tab)
    {
        Widget? team = Widget.Find(TeamInstructionsPath);
        for (int i = 0; i < InstructionPanels.Length; i++)
        {
            team?.Find(InstructionPanels[i])?.SetActive(i == tab);
            if (Widget.Find("RightPanel/Instructions/InstructionTabs/" + InstructionTabs[i])?.Get<Image>() is { } img) img.Color = i == tab ? TabOn : TabOff;
        }
    }

    private void BindTabs()
    {
        for (int i = 0; i < RightTabs.Length; i++)
        {
            // A copy for each button; the handlers would otherwise share the loop variable and all
            // ask for a tab past the last one.
            int tab = i;
            Bind(RightTabs[i], () =>
            {
                SelectRightTab(tab);
                // The formations are drawn after their panel has been made active, and only
                // through this button: calling SelectRightTab(1) directly shows the panel without
                // redrawing it.
                if (tab == 1) DrawFormationPanel();
            });
        }
        for (int i = 0; i < InstructionTabs.Length; i++)
        {
            int tab = i;
            Bind("RightPanel/Instructions/InstructionTabs/" + InstructionTabs[i], () => SelectInstructionTab(tab));
        }
        // Bound apart from the tabs because it switches the arrows on and off and selects no
        // panel. SelectRightTab leaves its colour alone, so it can be lit beside any tab.
        Bind(DirectionsButtonPath, ShowPlayerInstructions);
    }

    /// <summary>
    /// Pairs a widget path with the translation key of its text. Keys may repeat, as "left" does
    /// for free kicks and corners. A new fixed caption needs only a row here.
    /// </summary>
    internal static readonly (string Path, string Key)[] StaticTexts =
    {
        ("RightPanel/Instructions/Title/Text", "tactics-instructions"),
        ("RightPanel/Instructions/InstructionTabs/General/Text", "general"),
        ("RightPanel/Instructions/InstructionTabs/Attack/Text", "tactics-attack"),
        ("RightPanel/Instructions/InstructionTabs/Defence/Text", "tactics-defence"),
        ("RightPanel/Instructions/InstructionTabs/Roles/Text", "tactice-roles"),
        (TeamInstructionsPath + "/GeneralInstructions/Width/Label", "tactics-width"),
        (TeamInstructionsPath + "/GeneralInstructions/Mentality/Label", "inst-mentality"),
        (TeamInstructionsPath + "/GeneralInstructions/Tempo/Label", "inst-tempoid"),
        (TeamInstructionsPath + "/GeneralInstructions/Creativity/Label", "tactics-creativity"),
        (TeamInstructionsPath + "/AttackingInstructions/PassingStyle/Label", "inst-passingstyleid"),
        (TeamInstructionsPath + "/AttackingInstructions/Style/Label", "inst-attackingstyle"),
        (TeamInstructionsPath + "/AttackingInstructions/Forwards/Label", "tactics-forwards"),
        (TeamInstructionsPath + "/AttackingInstructions/Wingers/Label", "tactics-wingers"),
        (TeamInstructionsPath + "/AttackingInstructions/Midfielders/Label", "tactics-midfielders"),
        (TeamInstructionsPath + "/DefenceInstructions/Pressing/Label", "inst-pressingid"),
        (TeamInstructionsPath + "/DefenceInstructions/Tackling/Label", "inst-tacklingstyle"),
        (TeamInstructionsPath + "/DefenceInstructions/BackLine/Label", "tactics-backline"),
        (RolesContentPath + "/Captain/Text", "inst-captain"),
        (RolesContentPath + "/PenTaker/Text", "inst-penaltytaker"),
        (RolesContentPath + "/FreekicksBox/Text", "inst-deadballtaker"),
        (RolesContentPath + "/FreeKickL/Text", "left"),
        (RolesContentPath + "/CornerTakerL/Text", "left"),
        (RolesContentPath + "/FreeKickR/Text", "right"),
        (RolesContentPath + "/CornerTakerR/Text", "right"),
        (RolesContentPath + "/CornersBox/Text", "inst-cornertaker"),
        (ResetRolesPath + "/Text", "tactics-reset"),
        (AutoPickPath + "/Text", "tactics-auto-pick"),
        ("RightPanel/TacticsButtons/SquadBtn/Text", "squad"),
        ("RightPanel/TacticsButtons/FormationsBtn/Text", "tactics-formations"),
        ("RightPanel/TacticsButtons/InstructionsBtn/Text", "tactics-instructions"),
        ("RightPanel/TacticsButtons/PlayerInstrucBtn/Text", "tactics-directions"),
        ("RightPanel/SquadContainer/SubsTitle", "tactics-substitutes"),
        (SquadTitlePath, "tactics-squad-list"),
        ("RightPanel/SquadContainer/Hint", "tactics-hint"),
    };

    /// <summary>The screen's static texts.</summary>
    public void TranslateTacticsScreen()
    {
        // The text is searched for in the widget and below it, so a path may name a container such
        // as SubsTitle. Rows whose widget or text is not found are skipped, and the rest are still
        // translated.
        foreach ((string path, string key) in StaticTexts)
            if (Widget.Find(path) is { } w && w.GetInChildren<Text>() is { } t) t.Value = Translation.GetText(key);
    }
}
