namespace kv19;

/// <summary>
/// The nineteen training drills, which facility unlockable opens each, and the managed club's four drill
/// slots (<c>Game.g_SelectedDrills</c>, slot 1 to 4, −1 empty).
/// </summary>
public static class TrainingDrills
{
    public const int DEFENSIVE_DRILL = 0;
    public const int ATTACKING_DRILL = 1;
    public const int PHYSICAL_DRILL = 2;

    public const int BASIC_ATTACKING = 0;
    public const int SET_PIECES = 1;
    public const int TECHNICAL_TRAINING = 2;
    public const int SHOOTING = 3;
    public const int PASSING = 4;
    public const int DRIBBLING = 5;
    public const int BASIC_DEFENDING = 6;
    public const int BASIC_GOALKEEPING = 7;
    public const int POSITIONING = 8;
    public const int TACKLING = 9;
    public const int ART_OF_DEFENDING = 10;
    public const int DEFENDING_CHARACTERISTICS = 11;
    public const int ADVANCED_GOALKEEPING = 12;
    public const int BASIC_PHYSICAL = 13;
    public const int LAPS_OF_THE_PITCH = 14;
    public const int BLEEP_TEST = 15;
    public const int WEIGHTS = 16;
    public const int JUMPING = 17;
    public const int SHUTTLE_RUNS = 18;

    /// <summary>Translation keys of the drill names, by drill id.</summary>
    public static readonly string[] NameKeys =
    {
        "basic-attacking", "set-pieces", "technical-training", "shooting", "passing", "dribbling", "basic-defending",
        "basic-goalkeeping", "positioning", "tackling", "art-of-defending", "defending-characteristics",
        "advanced-goalkeeping", "basic-physical", "laps-of-the-pitch", "bleep-test", "weights", "jumping", "shuttle-runs",
    };

    private static readonly string[] Sprites =
    {
        "Drillimages/basicattackingdrill", "Drillimages/setpiecedrill", "Drillimages/technicaltrainingdrill",
        "Drillimages/shootingdrill", "Drillimages/passingdrill", "Drillimages/dribblingdrill", "Drillimages/basicdefending",
        "Drillimages/basicgoalkeeping", "Drillimages/positioning", "Drillimages/tackling", "Drillimages/artofdefending",
        "Drillimages/defendingcharacteristics", "Drillimages/advancedgoalkeeping", "Drillimages/basicphysical",
        "Drillimages/lapsofpitch", "Drillimages/bleeptest", "Drillimages/weights", "Drillimages/jumping", "Drillimages/shuttleruns",
    };

    /// <summary>The drills that need no unlockable.</summary>
    public static readonly int[] basicDrills = { BASIC_ATTACKING, BASIC_DEFENDING, BASIC_GOALKEEPING, BASIC_PHYSICAL };

    public static readonly int[] goalKeeperDrills = { BASIC_GOALKEEPING, ADVANCED_GOALKEEPING };

    /// <summary>Drill id to the training-ground unlockable that opens it.</summary>
    public static readonly OrderedDictionary<int, int> unlockableDrills = new()
    {
        [SET_PIECES] = Constants.CONST_FACILITY_TRAINING_GROUND_SET_PIECES,
        [TECHNICAL_TRAINING] = Constants.CONST_FACILITY_TRAINING_GROUND_TECHNICAL_TRAINING,
        [SHOOTING] = Constants.CONST_FACILITY_TRAINING_GROUND_SHOOTING,
        [PASSING] = Constants.CONST_FACILITY_TRAINING_GROUND_PASSING,
        [DRIBBLING] = Constants.CONST_FACILITY_TRAINING_GROUND_DRIBBLING,
        [POSITIONING] = Constants.CONST_FACILITY_TRAINING_GROUND_POSITIONING,
        [TACKLING] = Constants.CONST_FACILITY_TRAINING_GROUND_TACKLING,
        [ART_OF_DEFENDING] = Constants.CONST_FACILITY_TRAINING_GROUND_ART_OF_DEFENDING,
        [DEFENDING_CHARACTERISTICS] = Constants.CONST_FACILITY_TRAINING_GROUND_DEFENDING_CHARACTERISTICS,
        [ADVANCED_GOALKEEPING] = Constants.CONST_FACILITY_TRAINING_GROUND_GOALKEEPING,
        [LAPS_OF_THE_PITCH] = Constants.CONST_FACILITY_TRAINING_GROUND_LAPS_OF_THE_PITCH,
        [BLEEP_TEST] = Constants.CONST_FACILITY_TRAINING_GROUND_BLEEP_TEST,
        [WEIGHTS] = Constants.CONST_FACILITY_TRAINING_GROUND_WEIGHTS,
        [JUMPING] = Constants.CONST_FACILITY_TRAINING_GROUND_JUMPING,
        [SHUTTLE_RUNS] = Constants.CONST_FACILITY_TRAINING_GROUND_SHUTTLE_RUNS,
    };

    /// <summary>Drill id to the attribute ids it trains; the order is the one shown and shuffled.</summary>
    public static readonly OrderedDictionary<int, int[]> drillAttributes = new()
    {
        [BASIC_ATTACKING] = new[] { 14, 15, 16, 17, 18, 19, 20, 21, 13, 1, 7 },
        [SET_PIECES] = new[] { 24, 23, 22 },
        [TECHNICAL_TRAINING] = new[] { 19, 13 },
        [SHOOTING] = new[] { 15, 17, 1 },
        [PASSING] = new[] { 18, 21, 20 },
        [DRIBBLING] = new[] { 14, 16, 7, 4 },
        [BASIC_DEFENDING] = new[] { 10, 11, 12, 0, 2 },
        [BASIC_GOALKEEPING] = new[] { 10, 11, 12, 13, 14, 15, 16, 1, 2, 6, 4, 5 },
        [POSITIONING] = new[] { 12 },
        [TACKLING] = new[] { 11, 0 },
        [ART_OF_DEFENDING] = new[] { 10, 1, 2 },
        [DEFENDING_CHARACTERISTICS] = new[] { 12, 6, 5 },
        [ADVANCED_GOALKEEPING] = new[] { 10, 13, 11, 14 },
        [BASIC_PHYSICAL] = new[] { 6, 4, 25, 5, 27 },
        [LAPS_OF_THE_PITCH] = new[] { 25 },
        [BLEEP_TEST] = new[] { 27 },
        [WEIGHTS] = new[] { 5 },
        [JUMPING] = new[] { 6 },
        [SHUTTLE_RUNS] = new[] { 4 },
    };

    public static readonly List<int> attackingDrills = new() { 0, 1, 2, 3, 4, 5 };
    public static readonly List<int> defendingDrills = new() { 6, 7, 8, 9, 10, 11, 12 };
    public static readonly List<int> physicalDrills = new() { 13, 14, 15, 16, 17, 18 };

    private static Game World => Game.instance ?? throw new InvalidOperationException("TrainingDrills - no game is loaded");

    private static bool Known(int drill) => drill >= 0 && drill < NameKeys.Length;

    /// <summary>The translated drill name; the empty text for an id that is not a drill.</summary>
    public static string getDrillName(int drill) => Known(drill) ? Translation.GetText(NameKeys[drill]) : "";

    /// <summary>The resource name of the drill's picture; the empty text for an id that is not a drill.</summary>
    public static string GetDrillSprite(int drill) => Known(drill) ? Sprites[drill] : "";

    /// <summary>0 defensive (the keeper drills too), 1 attacking, 2 physical; −1 for an id that is not a drill.</summary>
    public static int GetDrillType(int drill)
    {
        if (defendingDrills.Contains(drill)) return DEFENSIVE_DRILL;
        if (attackingDrills.Contains(drill)) return ATTACKING_DRILL;
        if (physicalDrills.Contains(drill)) return PHYSICAL_DRILL;
        return -1;
    }

    public static bool IsBasicDrill(int drill) => Array.IndexOf(basicDrills, drill) >= 0;

    public static bool IsGoalKeeperDrill(int drill) => Array.IndexOf(goalKeeperDrills, drill) >= 0;

    /// <summary>The unlockable that opens the drill; −1 for a basic drill or an unknown id.</summary>
    public static int Drill2FacilityID(int drill) => unlockableDrills.TryGetValue(drill, out int id) ? id : -1;

    /// <summary>True for a drill that needs no unlockable (or an unknown id), else when its unlockable is bought.</summary>
    public static bool isDrillUnlocked(int drill) =>
        !unlockableDrills.TryGetValue(drill, out int id) || Facilities.GetFacilityLevel(id) > 0;

    public static int[] getBasicDrills() => basicDrills;

    public static OrderedDictionary<int, int> getUnlockableDrills() => unlockableDrills;

    public static OrderedDictionary<int, int[]> getDrillAttributes() => drillAttributes;

    public static OrderedDictionary<int, int> getSelectedDrills() => World.g_SelectedDrills;

    /// <summary>The drill in the slot; −1 when empty or no such slot.</summary>
    public static int getSlotDrill(int slot) => World.g_SelectedDrills.TryGetValue(slot, out int drill) ? drill : -1;

    /// <summary>Puts the drill in the slot; the screen checks whether it may.</summary>
    public static void selectDrill(int slot, int drill) => World.g_SelectedDrills[slot] = drill;

    public static void deselectDrill(int slot) => World.g_SelectedDrills[slot] = -1;

    public static int getNumDrillsSet() => CountSlots(d => d >= 0);

    public static int getNumAttackDrillsSet() => CountSlots(attackingDrills.Contains);

    public static int getNumDefendingDrillsSet() => CountSlots(defendingDrills.Contains);

    public static int getNumPhysicalDrillsSet() => CountSlots(physicalDrills.Contains);

    private static int CountSlots(Func<int, bool> test)
    {
        var slots = World.g_SelectedDrills;
        int n = 0;
        for (int slot = 1; slot <= slots.Count; slot++)
            if (slots.TryGetValue(slot, out int drill) && test(drill)) n++;
        return n;
    }

    /// <summary>
    /// Fills the empty slots with drills the club has open, none twice and none already slotted, in an
    /// order drawn from the game generator (which it advances without reseeding).
    /// </summary>
    public static void AutoPickRandomDrills()
    {
        var slots = World.g_SelectedDrills;
        var candidates = new List<int>();
        foreach (var (drill, _) in unlockableDrills)
            if (isDrillUnlocked(drill)) candidates.Add(drill);
        candidates.AddRange(basicDrills);
        var taken = new List<int>();
        foreach (var (_, drill) in slots)
            if (drill != -1) taken.Add(drill);
        candidates.Shuffle();

        int position = 0;
        for (int slot = 1; slot <= slots.Count; slot++)
        {
            if (slots[slot] != -1) continue;
            while (position < candidates.Count && taken.Contains(candidates[position])) position++;
            if (position >= candidates.Count) continue;
            slots[slot] = candidates[position++];
        }
        UI.TrainingScreenForModel()?.RedrawSelectedTrainingDrills();
    }

    /// <summary>Puts the four basic drills into slots 1 to 4.</summary>
    public static void AutoPickBasicDrills()
    {
        var slots = World.g_SelectedDrills;
        for (int i = 0; i < basicDrills.Length && i < slots.Count; i++) slots[i + 1] = basicDrills[i];
        UI.TrainingScreenForModel()?.RedrawSelectedTrainingDrills();
    }
}
