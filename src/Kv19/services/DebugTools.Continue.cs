using System.Globalization;

namespace kv19;

// The developers' continue to a typed date, with an optional trail of dated checkpoint saves.
public static partial class DebugTools
{
    public enum CheckpointType { Weekly = 0, Monthly = 1, Seasonally = 2 }

    private static Game? game;

    internal static void ForgetCheckpoints()
    {
        game = null;
        DateLastSaved = default;
        LastSaveMonth = 0;
        SavedThisSeason = false;
    }

    /// <summary>The game the tools work on: the singleton taken at first use, or the running one after a new game.</summary>
    private static Game? World
    {
        get
        {
            if (game == null || !ReferenceEquals(game, Game.instance)) game = Game.instance;
            return game;
        }
    }

    public static CheckpointType SaveCheckpointType = CheckpointType.Weekly;
    public static bool UseSaveCheckpoints;
    public static DateTime DateLastSaved;
    public static int LastSaveMonth;
    public static bool SavedThisSeason;

    internal const string InputDayPath = "Panel/InputDay";
    internal const string InputMonthPath = "Panel/InputMonth";
    internal const string InputYearPath = "Panel/InputYear";
    internal const string ContinuePath = "Panel/Continue";
    internal const string CheckpointsEnabledPath = "Panel/SaveCheckpointsContainer/EnabledButton";
    internal const string CheckpointOptionsPath = "Panel/SaveCheckpointsContainer/Options";
    internal const string WeekOptionPath = "Panel/SaveCheckpointsContainer/Options/WeekOption";
    internal const string MonthOptionPath = "Panel/SaveCheckpointsContainer/Options/MonthOption";
    internal const string SeasonOptionPath = "Panel/SaveCheckpointsContainer/Options/SeasonOption";

    private static readonly Color32 On = new(0, 255, 0, 255);
    private static readonly Color32 Off = new(255, 0, 0, 255);

    /// <summary>
    /// One press of the game's Continue; tests replace it to stand in for a day loop that stops moving.
    /// </summary>
    internal static Action<Game> Press = static g => g.PressContinue();

    /// <summary>Continues to the date typed into the panel's three fields.</summary>
    public static void DoContinue()
    {
        Widget? panel = FindPanel();
        DoContinue(InputText(panel, InputDayPath), InputText(panel, InputMonthPath), InputText(panel, InputYearPath));
    }

    private static string InputText(Widget? panel, string path)
    {
        Widget? w = panel?.Find(path);
        return w?.Get<InputField>()?.TextValue ?? w?.GetInChildren<Text>()?.Value ?? "";
    }

    /// <summary>
    /// Runs the day loop, press by press, until the game date reaches 00:00 of the typed date, with the
    /// debug flag up. Fields that are not whole numbers, an impossible date or a date not after the game's
    /// own give the error toast; an error during the run is logged and stops it where it was.
    /// </summary>
    public static void DoContinue(string day, string month, string year)
    {
        bool dayOk = int.TryParse(day, NumberStyles.Integer, CultureInfo.InvariantCulture, out int d);
        bool monthOk = int.TryParse(month, NumberStyles.Integer, CultureInfo.InvariantCulture, out int m);
        bool yearOk = int.TryParse(year, NumberStyles.Integer, CultureInfo.InvariantCulture, out int y);
        Game? g = World;
        if (!dayOk || !monthOk || !yearOk || g == null)
        {
            Helpers.ShowToast(Translation.GetText("you-done-goofed"));
            return;
        }

        bool started = false;
        try
        {
            var target = new DateTime(y, m, d, 0, 0, 0);
            if (target > g.CurrentDate)
            {
                started = true;
                LastSaveMonth = g.CurrentDate.Month;
                DateLastSaved = g.CurrentDate;
                g.DEBUG_TOOLS_PROCESSING = true;
                while (g.CurrentDate < target)
                {
                    (DateTime, int, int) before = FlowState(g);
                    DoSaveCheckpoints();
                    Press(g);
                    // A press that moved neither the clock nor the match day (its position, or the screen it
                    // asked for and waits on) would repeat for ever.
                    if (FlowState(g) == before)
                    {
                        Debug.LogError("DebugTools::DoContinue() - a press moved neither the date nor the match day, stopping at "
                            + g.CurrentDate.ToString("s", CultureInfo.InvariantCulture));
                        break;
                    }
                }
            }
        }
        catch (Exception e)
        {
            Debug.LogError("DebugTools::DoContinue() - exception: " + e.Message + " " + e.StackTrace);
        }
        finally
        {
            g.DEBUG_TOOLS_PROCESSING = false;
            UI? ui = UI.instance;
            ui?.ChangeScreen(ui.g_currentscreen, false);
        }
        if (!started) Helpers.ShowToast(Translation.GetText("you-done-goofed"));
    }

    private static (DateTime, int, int) FlowState(Game g) => (g.CurrentDate, g.g_matchday_flowpos, UI.instance?.g_currentscreen ?? -1);

    /// <summary>Writes a checkpoint save when the selected rhythm says one is due; nothing while checkpoints are off.</summary>
    public static void DoSaveCheckpoints()
    {
        Game? g = World;
        if (!UseSaveCheckpoints || g == null) return;
        DateTime now = g.CurrentDate;
        switch (SaveCheckpointType)
        {
            case CheckpointType.Weekly:
                if ((now - DateLastSaved).TotalDays >= 7.0)
                {
                    SaveCheckpoint();
                    DateLastSaved = now;
                }
                break;
            case CheckpointType.Monthly:
                if (LastSaveMonth < now.Month || (LastSaveMonth == 12 && now.Month == 1))
                {
                    SaveCheckpoint();
                    LastSaveMonth = now.Month;
                }
                break;
            case CheckpointType.Seasonally:
                int start = Association.GetTopDivision(Club.GetAssociationID(g, g.GetCurrentUserClubID()))?.SeasonOneStart ?? -1;
                if (now.Month == start - 1 && now.Day >= 22 && !SavedThisSeason)
                {
                    SaveCheckpoint();
                    SavedThisSeason = true;
                }
                else if (now.Month == start && SavedThisSeason)
                {
                    SavedThisSeason = false;
                }
                break;
        }
    }

    private static void SaveCheckpoint() => Save.SaveData(Save.currentSlot, false);

    /// <summary>Whether saves made during a debug run go to dated checkpoint files.</summary>
    public static bool GetSaveCheckpointsEnabled() => UseSaveCheckpoints;

    /// <summary>What a save made during a debug run adds to the slot's file name: "_yyyy_MM_dd" of the game date.</summary>
    public static string CheckpointSuffix(DateTime date) => date.ToString("'_'yyyy'_'MM'_'dd", CultureInfo.InvariantCulture);

    public static void ToggleSaveCheckpoints()
    {
        UseSaveCheckpoints = !UseSaveCheckpoints;
        UpdateSaveCheckpointUI();
    }

    public static void SelectCheckpointType(CheckpointType type)
    {
        SaveCheckpointType = type;
        UpdateCheckpointOptionsUI();
    }

    /// <summary>The switch green when on, red when off; the rhythm choices only shown when on.</summary>
    public static void UpdateSaveCheckpointUI()
    {
        Widget? panel = FindPanel();
        if (panel == null) return;
        Image? image = panel.Find(CheckpointsEnabledPath)?.Get<Image>();
        if (image != null) image.Color = UseSaveCheckpoints ? On : Off;
        panel.Find(CheckpointOptionsPath)?.SetActive(UseSaveCheckpoints);
    }

    /// <summary>The selected rhythm green, the others red; a stored value outside the three leaves all red.</summary>
    public static void UpdateCheckpointOptionsUI()
    {
        Widget? panel = FindPanel();
        if (panel == null) return;
        string[] paths = { WeekOptionPath, MonthOptionPath, SeasonOptionPath };
        for (int i = 0; i < paths.Length; i++)
        {
            Image? image = panel.Find(paths[i])?.Get<Image>();
            if (image != null) image.Color = (int)SaveCheckpointType == i ? On : Off;
        }
    }
}
