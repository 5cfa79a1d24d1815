using System.Globalization;
using System.Text;

namespace kv19;

// The developers' panel in the match scene: rows that edit the view's developer switches and rows that
// show the engine's current state. The rows are built on the first opening and numbered in the order
// they are asked for, so every later pass finds the widget it built under the same number.
public partial class SeController
{
    public const string DEBUG_OPTIONS_TEMPLATE = "Debug/DebugOptions";
    public const string DEBUG_BOOL_ROW = "Debug/DebugBoolRow", DEBUG_SLIDER_ROW = "Debug/DebugSliderRow", DEBUG_DIVIDER_ROW = "Debug/DebugDividerRow";
    public const string DEBUG_DROPDOWN_ROW = "Debug/DebugDropdownRow", DEBUG_BUTTON_ROW = "Debug/DebugButtonRow";
    public const string DEBUG_PRINT_ROW = "Debug/DebugPrintVariable", DEBUG_PRINT_MULTILINE_ROW = "Debug/DebugPrintMultiLineVariable";
    public const string DEBUG_SCROLL_AREA_PATH = "Panel/Settings/Viewport/Content", DEBUG_VARS_AREA_PATH = "Panel/Vars/Viewport/Content";
    public const string DEBUG_CLOSE_PATH = "Panel/CloseButton";
    /// <summary>A dropdown row's height while its list is open, and while it is closed.</summary>
    public const float DEBUG_DROPDOWN_OPEN_HEIGHT = 215f, DEBUG_DROPDOWN_CLOSED_HEIGHT = 65f;

    public Widget? debugOptions;
    public bool debugOptionsVisible, generatedSettings;
    public Widget? debugScrollArea, debugVarsArea;
    /// <summary>The row number the next editing or display row takes in this pass.</summary>
    public int numElements;
    public readonly Dictionary<int, Toggle> toggles = new();
    public readonly Dictionary<int, Slider> sliders = new();
    public readonly Dictionary<int, Dropdown> dropdowns = new();
    public readonly Dictionary<int, Text> vars = new();
    public Widget? debugBoolRow, debugSliderRow, debugDividerRow, debugDropdownRow, debugButtonRow, debugPrintRow, debugPrintMultiline;
    public Slider? debugReplayTimeSlider;
    public Toggle? debugReplayToggle, debugInputToggle, debugTeamToggle;

    // ---- the switches the panel edits; the engine's decisions are to read them
    public float debugReplayDelta;
    public bool debugNoOffsides, debugNoBotTackle, debugNoBotSlide, debugNoBotPass, debugNoPassError, debugNoSpaceballError;
    public bool debugNoCrossError, debugNoCornerError, debugNoLongballError, debugNoShotError, debugNoShotCurl, debugKnobbleBots;
    public bool debugForcePenalty, debugDribbleVelocity;
    /// <summary>The developers' kick out of play: which restart, for the home side or not, on the +y flank or not.</summary>
    public const int testCorners = IMatchHost.testCorners, testThrowIns = IMatchHost.testThrowIns, testGoalKicks = IMatchHost.testGoalKicks, giveAway = IMatchHost.giveAway;
    public int debugSpotType { get; set; } = testThrowIns;
    public bool debugSpotHome { get; set; } = true;
    public bool debugSpotSide { get; set; }
    public int[] debugForceFouls = new int[2];
    public int debugForceInjuries;
    public float cameraSmoothness = 0.6f;

    private static readonly string[] SpotTypes = { "Corners", "Throw Ins", "Goal Kicks", "Give Away" };
    private static readonly string[] FoulKinds = { "Auto", "No Fouls", "Warning1", "Warning2", "Yellow", "Red" };
    private static readonly string[] InjuryKinds = { "Auto", "None", "Lots" };

    /// <summary>Opens or closes the developer panel; the first opening builds its rows.</summary>
    public void SettingsToggled()
    {
        if (debugOptions == null)
        {
            debugOptions = Make(DEBUG_OPTIONS_TEMPLATE, "DebugOptions");
            if (debugOptions == null) return;
            debugScrollArea = debugOptions.Find(DEBUG_SCROLL_AREA_PATH);
            debugVarsArea = debugOptions.Find(DEBUG_VARS_AREA_PATH);
            OnClick(debugOptions.Find(DEBUG_CLOSE_PATH), SettingsToggled);
        }
        debugOptionsVisible = !debugOptionsVisible;
        CanvasGroup g = debugOptions.GetOrAdd<CanvasGroup>();
        g.Alpha = debugOptionsVisible ? 1f : 0f;
        g.Interactable = g.BlocksRaycasts = debugOptionsVisible;
        debugOptions.SetAsLastSibling();
        if (generatedSettings) return;
        UpdateRuntimeVars();
        generatedSettings = true;
        // from now on the engine keeps every state, for the replay to go back to
        match.recordDebugHistory = true;
        if (showDebugMarkings) DrawGoalDebugPoints();
    }

    /// <summary>The panel's "Kick out of play": the engine puts the ball out for the restart the spot switches name, from the shown time on.</summary>
    public void KickOutOfPlay()
    {
        match.debugSpot = true;
        // what was generated ahead is generated again, so the ball goes out now rather than a look-ahead later
        match.rollback = true;
    }

    /// <summary>One pass over the panel's rows: builds them the first time, then copies the controls into the switches and rewrites the texts.</summary>
    public void UpdateRuntimeVars()
    {
        numElements = 0;
        EditableBool("Use aheadTime", ref debugUseAheadTime);
        EditableSlider("GameSpeed", ref debugGameSpeed, 0f, 4f);
        debugReplayTimeSlider = EditableSlider("ReplayTime", ref debugReplayDelta, 0f, 300f);
        debugReplayToggle = EditableBool("Replay", ref debugReplayMatch);
        EditableBool("Pause", ref debugReplayPause);
        debugInputToggle = EditableBool("Input", ref debugReplayInput);
        EditableBool("Knobble Away", ref debugKnobbleBots);
        EditableTitle("Camera Settings");
        EditableSlider("Camera Smoothness", ref cameraSmoothness, 0.1f, 2.5f);
        if (cameraController != null)
        {
            EditableSlider("Debug Cam X", ref cameraController.debugCamPosition.vx, kv.places.bottomCorner[0].vx, kv.places.bottomCorner[1].vx);
            EditableSlider("Debug Cam Y", ref cameraController.debugCamPosition.vy, kv.places.topCorner[0].vy, kv.places.bottomCorner[0].vy);
            EditableSlider("Debug Cam Rotation", ref cameraController.debugCamRotation, -180f, 180f);
        }
        EditableTitle("Debug Spot Settings");
        bool spotHome = debugSpotHome, spotSide = debugSpotSide;
        int spotType = debugSpotType;
        EditableBool("Spot Home", ref spotHome);
        EditableDropdown("Debug Spot P", SpotTypes, ref spotType);
        EditableBool("Speed Through", ref debugSpeedThrough);
        EditableBool("Force Penalty", ref debugForcePenalty);
        EditableBool("Spot Side", ref spotSide);
        (debugSpotHome, debugSpotSide, debugSpotType) = (spotHome, spotSide, spotType);
        EditableDropdown("home fouls", FoulKinds, ref debugForceFouls[0]);
        EditableDropdown("away fouls", FoulKinds, ref debugForceFouls[1]);
        EditableDropdown("injuries", InjuryKinds, ref debugForceInjuries);
        EditableBool("Deadball Speedup", ref debugDeadballSpeedup);
        EditableBool("Many Matches", ref debugManyMatches);
        EditableBool("Dribble Velocity", ref debugDribbleVelocity);
        bool shootoutSwitch = debugTriggerShootout;
        EditableBool("Trigger Shootout", ref shootoutSwitch);
        debugTriggerShootout = shootoutSwitch;
        EditableTitle("Debug Settings");
        EditableBool("No Offsides", ref debugNoOffsides);
        EditableBool("No Away Tackle", ref debugNoBotTackle);
        EditableBool("No Away Slide", ref debugNoBotSlide);
        EditableBool("No Away Pass", ref debugNoBotPass);
        EditableBool("No Pass Error", ref debugNoPassError);
        EditableBool("No Spaceball Error", ref debugNoSpaceballError);
        EditableBool("No Cross Error", ref debugNoCrossError);
        EditableBool("No Longball Error", ref debugNoLongballError);
        EditableBool("No Corner Error", ref debugNoCornerError);
        EditableBool("No Shot Error", ref debugNoShotError);
        EditableBool("No Shot Curl", ref debugNoShotCurl);
        EditableButton("Kick out of play", KickOutOfPlay);
        EditableTitle("");
        EditableTitle("Visuals + Camera");
        EditableBool("Show Player Names", ref debugShowPlayerNames);
        EditableButton("Hide Club Badges", HideClubBadges);

        WatchVar("Prev : ", OnBallText(match.prevPlayerOnBall, match.prevTeamInPlay));
        WatchVar("Curr : ", OnBallText(match.playerOnBall, match.teamInPlay));
        WatchVar("Next : ", OnBallText(match.nextPlayerOnBall, match.nextTeamInPlay));
        WatchVar("", "");
        WatchVar("", "");
        WatchVar("Engine States", "");
        WatchVar("Prev : ", StateText(match.prevEngineState));
        WatchVar("Curr : ", StateText(match.engineState));
        WatchVar("Next : ", StateText(match.nextEngineState));
        WatchVar("", "");
        WatchVar("Match Actions", "");
        WatchVar("Prev : ", match.prevAction.ToString(CultureInfo.InvariantCulture));
        WatchVar("Curr : ", match.action.ToString(CultureInfo.InvariantCulture));
        WatchVar("", "");
        WatchVarMultiline("Curr ESI : ", InfoText(match.engineStateInfo));
        WatchVar("", "");
        WatchVarMultiline("Next ESI : ", InfoText(match.nextEngineStateInfo));
        WatchVar("", "");
        WatchVarMultiline("Prev ESI : ", InfoText(match.prevEngineStateInfo));
    }

    private static string OnBallText(int player, string side) => player.ToString(CultureInfo.InvariantCulture) + ", " + side;

    private static string StateText(int state) => engineStates.GetConstantName(state) + ", " + state.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every entry of a state's information on its own line; "null" for an empty value or no information at all.</summary>
    public static string InfoText(Dictionary<string, object?>? info)
    {
        if (info == null) return "null";
        var b = new StringBuilder();
        foreach (KeyValuePair<string, object?> e in info)
            b.Append('\n').Append("       -> ").Append(e.Key).Append("  :  ").Append(e.Value == null ? "null" : Convert.ToString(e.Value, CultureInfo.InvariantCulture));
        return b.ToString();
    }

    private void HideClubBadges()
    {
        Game? game = Game.instance;
        if (game == null) return;
        foreach (Widget? w in new[] { topPanel?.Find("HomeTeam/HomeBadge"), topPanel?.Find("AwayTeam/AwayBadge"),
            overviewScreen?.Find("Goalscorers/Score/HomeTeam/HomeBadge"), overviewScreen?.Find("Goalscorers/Score/AwayTeam/AwayBadge") })
            if (w?.Get<Image>() is { } image) game.LoadDefaultImage(CLUB_LOGO_ADDRESS, image);
    }

    private const string CLUB_LOGO_ADDRESS = "images/logos/clubs/";

    // ---- the rows

    /// <summary>A switch row; refreshing copies the toggle into the variable.</summary>
    public Toggle? EditableBool(string varName, ref bool variable)
    {
        int n = numElements++;
        if (generatedSettings)
        {
            if (!toggles.TryGetValue(n, out Toggle? on)) return null;
            variable = on.IsOn;
            return on;
        }
        Widget? row = NewRow(ref debugBoolRow, DEBUG_BOOL_ROW, debugScrollArea);
        if (row?.Find("Toggle")?.Get<Toggle>() is not { } toggle) return null;
        row.SetText("VarName", varName);
        toggle.SetIsOnWithoutNotify(variable);
        toggles[n] = toggle;
        return toggle;
    }

    /// <summary>A slider row from minVal to maxVal with the value beside it; refreshing copies the slider into the variable.</summary>
    public Slider? EditableSlider(string varName, ref float variable, float minVal, float maxVal)
    {
        int n = numElements++;
        if (generatedSettings)
        {
            if (!sliders.TryGetValue(n, out Slider? s)) return null;
            variable = s.Value;
            ModalController.ShowSliderAt(s);
            s.Widget.Parent?.SetText("ValueBox/Value", SliderText(variable));
            return s;
        }
        Widget? row = NewRow(ref debugSliderRow, DEBUG_SLIDER_ROW, debugScrollArea);
        if (row?.Find("Slider")?.Get<Slider>() is not { } slider) return null;
        row.SetText("VarName", varName);
        row.SetText("ValueBox/Value", SliderText(variable));
        slider.MinValue = minVal;
        slider.MaxValue = maxVal;
        slider.SetValueWithoutNotify(variable);
        ModalController.ShowSliderAt(slider);
        sliders[n] = slider;
        return slider;
    }

    /// <summary>A slider's value as the row shows it: up to three decimals, none when whole.</summary>
    public static string SliderText(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>A heading between rows; it takes no number.</summary>
    public void EditableTitle(string text)
    {
        if (generatedSettings) return;
        NewRow(ref debugDividerRow, DEBUG_DIVIDER_ROW, debugScrollArea)?.SetText("Title", text);
    }

    /// <summary>A pick row; refreshing copies the selection into the variable and makes room for the open list.</summary>
    public Dropdown? EditableDropdown(string varName, string[] dropdownOptions, ref int variable)
    {
        int n = numElements++;
        if (generatedSettings)
        {
            if (!dropdowns.TryGetValue(n, out Dropdown? d)) return null;
            variable = d.Value;
            Widget? at = d.Widget.Parent;
            if (at != null) at.SizeDelta = new System.Numerics.Vector2(at.SizeDelta.X, d.IsExpanded ? DEBUG_DROPDOWN_OPEN_HEIGHT : DEBUG_DROPDOWN_CLOSED_HEIGHT);
            return d;
        }
        Widget? row = NewRow(ref debugDropdownRow, DEBUG_DROPDOWN_ROW, debugScrollArea);
        if (row?.Find("Dropdown")?.Get<Dropdown>() is not { } dropdown) return null;
        row.SetText("VarName", varName);
        dropdown.Options = new List<string>(dropdownOptions);
        dropdown.SetValueWithoutNotify(variable);
        dropdown.RefreshShownValue();
        dropdowns[n] = dropdown;
        return dropdown;
    }

    /// <summary>A button row that runs the method when pressed; it takes no number.</summary>
    public void EditableButton(string buttonText, Action methodToRun)
    {
        if (generatedSettings) return;
        Widget? row = NewRow(ref debugButtonRow, DEBUG_BUTTON_ROW, debugScrollArea);
        if (row == null) return;
        row.SetText("Button/ButtonText", buttonText);
        OnClick(row.Find("Button"), methodToRun);
    }

    /// <summary>A one-line display row: the name, a blank and the value.</summary>
    public void WatchVar(string varName, string var) => Watch(ref debugPrintRow, DEBUG_PRINT_ROW, "Title", varName, var);

    /// <summary>A display row whose text runs over several lines.</summary>
    public void WatchVarMultiline(string varName, string var) => Watch(ref debugPrintMultiline, DEBUG_PRINT_MULTILINE_ROW, null, varName, var);

    private void Watch(ref Widget? cache, string template, string? textPath, string varName, string var)
    {
        int n = numElements++;
        if (generatedSettings)
        {
            if (vars.TryGetValue(n, out Text? shown)) shown.Value = varName + " " + var;
            return;
        }
        Widget? row = NewRow(ref cache, template, debugVarsArea);
        Text? text = textPath == null ? row?.Get<Text>() : row?.Find(textPath)?.Get<Text>();
        if (text == null) return;
        text.Value = varName + " " + var;
        vars[n] = text;
    }

    // A copy of the row template (loaded once) at the end of the area; none without either.
    private static Widget? NewRow(ref Widget? cache, string template, Widget? area)
    {
        cache ??= Templates.Load(template);
        if (cache == null)
        {
            Debug.LogError("SeController - the template " + template + " is missing");
            return null;
        }
        return area == null ? null : Widget.Instantiate(cache, area);
    }
}
