using System.Globalization;

namespace kv19;

/// <summary>One increase of a training run: the player, the attribute and the points added.</summary>
public class PlayerTrainingAttributeReport
{
    public int playerId;
    public int attributeId;
    public int fullAttributeChange;
}

public class PlayerTrainingAttributeReportList
{
    public List<PlayerTrainingAttributeReport> list = new();
}

/// <summary>What the last training run did: when, with which drills, and the increases per drill. Decreases are not kept.</summary>
public class LastTrainingReport
{
    /// <summary>The minimum date-time when training never ran or was reset.</summary>
    public DateTime lastTrainingRun = DateTime.MinValue;

    public int[] lastTrainingDrills = Array.Empty<int>();
    public OrderedDictionary<int, PlayerTrainingAttributeReportList> lastAttributeChanges = new();
}

/// <summary>
/// The weekly training of the managed club and the daily care of training records. The instance holds
/// the working state of one run; what lasts is in <c>Game.g_TrainingPlayer</c>, <c>Game.g_LastTrainingReport</c>
/// and the drill slots.
/// </summary>
public partial class Training
{
    public const int DAYS_BETWEEN_TRAINING = 7;
    public const int IMPROVEMENTS_PER_DRILL = 5;
    public const int GK_IMPROVEMENTS_PER_DRILL = 1;
    public const int ATTRIBUTE_ALTERATION_CAP = 10;

    public const int PHYSICAL_ATTRIBUTE = 0;
    public const int DEFENDING_ATTRIBUTE = 1;
    public const int ATTACKING_ATTRIBUTE = 2;
    public const int GOALKEEPING_ATTRIBUTE = 3;
    public const int SETPIECES_ATTRIBUTE = 4;

    public const int DEFENSIVE_DRILL_POSITION_MASK = 1023;
    public const int ATTACKING_DRILL_POSITION_MASK = 65520;

    /// <summary>Attribute ids of each group; ids 10 to 16 of the goalkeeping group are keeper attributes.</summary>
    public static readonly OrderedDictionary<int, int[]> ATTRIBUTE_TRAINING_GROUPS = new()
    {
        [PHYSICAL_ATTRIBUTE] = new[] { 6, 4, 25, 5, 27 },
        [DEFENDING_ATTRIBUTE] = new[] { 10, 11, 12, 0, 2 },
        [ATTACKING_ATTRIBUTE] = new[] { 14, 15, 16, 17, 18, 19, 20, 21, 13, 1, 7 },
        [GOALKEEPING_ATTRIBUTE] = new[] { 10, 12, 13, 14, 15, 4, 1, 16, 5, 6, 0, 2, 11 },
        [SETPIECES_ATTRIBUTE] = new[] { 23, 22, 24 },
    };

    public static readonly OrderedDictionary<int, double> STARTING_EXTRA_ATTRIBUTE_POINTS = new()
    {
        [0] = 8, [1] = 8, [2] = 16, [3] = 8, [4] = 8,
    };

    public static readonly OrderedDictionary<int, double> EXTRA_ATTRIBUTE_POINTS_LEVEL_MULTIPLIER = new()
    {
        [0] = 0, [1] = 0, [2] = 0, [3] = 0, [4] = 0,
    };

    public static readonly OrderedDictionary<int, double> BOOST_EXTRA_ATTRIBUTE_POINTS_PER_LEVEL = new()
    {
        [0] = 1, [1] = 1, [2] = 2, [3] = 1, [4] = 1,
    };

    private static Training? s_instance;

    /// <summary>The one training object; made on first use.</summary>
    public static Training GetInstance() => s_instance ??= new Training();

    internal static void ForgetInstance() => s_instance = null;

    private static Game World => Game.instance ?? throw new InvalidOperationException("Training - no game is loaded");

    public List<int> selectedDrills = new();
    public OrderedDictionary<int, int> drillLevel = new();
    public OrderedDictionary<int, int> branchBoostLevels = new();
    public double[] extraAttributePointsUnlocked = new double[5];
    public OrderedDictionary<int, int[]> allPlayerAttributes = new();
    public OrderedDictionary<int, List<int>> attributeIncrease = new();

    // ---- Schedule ----

    /// <summary>Whole days from the last run to today, both taken at midnight; 7 when training never ran.</summary>
    public static int DaysSinceLastTraining()
    {
        Game game = World;
        DateTime last = game.g_LastTrainingReport.lastTrainingRun;
        if (last == DateTime.MinValue) return DAYS_BETWEEN_TRAINING;
        TimeSpan day = TimeSpan.FromDays(1);
        return (game.CurrentDate.Floor(day) - last.Floor(day)).Days;
    }

    /// <summary>Days left before training is due; 0 or less when it is.</summary>
    public static int GetDaysTillNextTraining() => DAYS_BETWEEN_TRAINING - DaysSinceLastTraining();

    public static bool CanTrainingBeRun() => DaysSinceLastTraining() > DAYS_BETWEEN_TRAINING - 1;

    public static bool PromptToRunTraining() => CanTrainingBeRun();

    /// <summary>The training badge: 1 while training is due, else 0.</summary>
    public static int GetNumTraingingBlobs() => CanTrainingBeRun() ? 1 : 0;

    public static void PromptUser() => Helpers.NotImplemented();

    public static void ProcessConfigChanges() => Helpers.NotImplemented();

    public int GetAttributeAlterationCap() => ATTRIBUTE_ALTERATION_CAP;

    /// <summary>The first group holding the attribute; −1 when none does.</summary>
    public static int GetAttributeTrainingGroupType(int attribute)
    {
        foreach (var (group, attributes) in ATTRIBUTE_TRAINING_GROUPS)
            if (Array.IndexOf(attributes, attribute) >= 0) return group;
        return -1;
    }

    // ---- Day loop ----

    /// <summary>Hour 10: the media reactions about training, the daily bookkeeping; true while training is due.</summary>
    public static bool Process()
    {
        ProcessMediaResponse();
        GetInstance().ProcessTraining();
        return PromptToRunTraining();
    }

    /// <summary>
    /// Gives every squad player a training record; on 1 January and 1 July the records of players who
    /// have left (and are not out on loan from the club) move one point towards zero and go once empty.
    /// </summary>
    public void ProcessTraining(bool debugTraining = false)
    {
        Game game = World;
        short club = game.GetCurrentUserClubID();
        foreach (int player in Club.GetPlayers(club))
            if (!game.g_TrainingPlayer.ContainsKey(player)) AddTrainingPlayer(player);

        DateTime today = game.CurrentDate;
        // Nothing else changes on the other days, so the records are walked only on these two.
        if (today.Day != 1 || today.Month % 6 != 1) return;
        foreach (int player in new List<int>(game.g_TrainingPlayer.Keys))
        {
            if (Player.GetClubID(player) == club) continue;
            if (PlayerData.PlayerExists(player) && PlayerData.GetOnLoan(player) && Player.GetClubIDLoanParent(player) == club) continue;
            TrainingPlayer record = game.g_TrainingPlayer[player];
            int[] alterations = record.attributeAlterations;
            int sum = 0, boosts = 0;
            for (int i = 0; i < alterations.Length; i++)
            {
                alterations[i] -= Math.Sign(alterations[i]);
                sum += alterations[i];
            }
            foreach (int b in record.youthAcademyBoosts) boosts += b;
            if (sum == 0 && boosts == 0) game.g_TrainingPlayer.Remove(player);
        }
    }

    /// <summary>Empties the drill slots, locks again on screen the drills no longer paid for and lets training run at once; alterations and the last report stay.</summary>
    public static void ResetTraining()
    {
        Game game = World;
        TrainingScreen? screen = UI.TrainingScreenForModel();
        for (int slot = 1; slot <= game.g_SelectedDrills.Count; slot++)
        {
            if (TrainingDrills.getSlotDrill(slot) < 0) continue;
            if (screen != null) screen.removeDrill(slot);
            else TrainingDrills.deselectDrill(slot);
        }
        // The drills whose levels went with the facilities cannot stay on offer.
        screen?.RelockTrainingDrills();
        game.g_LastTrainingReport.lastTrainingRun = DateTime.MinValue;
    }

    // ---- The run button ----

    /// <summary>
    /// The run-training button: with a slot empty it offers the automatic pick instead (the user then
    /// presses again); otherwise runs the training.
    /// </summary>
    public static void BeginTrainingOnClick()
    {
        Game game = World;
        if (game.g_SelectedDrills.Count != TrainingDrills.getNumDrillsSet())
        {
            string message = TrainingDrills.getNumDrillsSet() > 0
                ? Translation.GetText("training-auto-pick-remaining")
                : Translation.GetText("training-auto-pick");
            ModalController.Instance.ShowConfirmModal(Translation.GetText("auto-pick"), message, () =>
            {
                ModalController.Instance.CloseAllModals();
                TrainingDrills.AutoPickRandomDrills();
            }, "");
            return;
        }
        GetInstance().RunTrainingDrills();
        Tutorial.ActionDone();
    }

    // ---- Developer routines ----

    public static void _InitTrainingDebug() => GetInstance().InitTrainingDrillEffects();

    public static void _RunTrainingDebug() => GetInstance().ProcessTraining(true);

    public static string _debugAttributeGroupName(int group) => group switch
    {
        PHYSICAL_ATTRIBUTE => "PHYSICAL",
        DEFENDING_ATTRIBUTE => "DEFENDING",
        ATTACKING_ATTRIBUTE => "ATTACKING",
        GOALKEEPING_ATTRIBUTE => "GOALKEEPING",
        SETPIECES_ATTRIBUTE => "SETPIECES",
        _ => "UNKNOWN",
    };

    /// <summary>A line about the player for the developer's log.</summary>
    public static string _DebugPlayerRatingCache(int player) =>
        Player.GetName(player, false) + " (" + player.ToString(CultureInfo.InvariantCulture) + ") rating "
        + Player.GetRating(player).ToString(CultureInfo.InvariantCulture) + " potential "
        + Player.GetPotential(player).ToString(CultureInfo.InvariantCulture);
}
