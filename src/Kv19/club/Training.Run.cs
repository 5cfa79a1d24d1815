/*
 * Raises displayed attributes of the managed squad through the drills picked in the training
 * slots, then claws points back where a player's total exceeds what the facilities allow.
 * RunTrainingDrills is the entry: it prepares levels and budgets, ensures squad members have a
 * training record, copies their displayed attributes, and hands over to ProcessTrainingDrills. The
 * steps share instance state (selectedDrills, drillLevel, branchBoostLevels,
 * extraAttributePointsUnlocked, attributeIncrease, allPlayerAttributes) that must be rebuilt
 * before the drills run. Increases are written to both the player's record and the last training
 * report, and the decrease step reads that report to learn which attributes to spare.
 */
namespace kv19;

// One training run: drill levels and group budgets, the increases drill by drill, then the decreases
// that keep each player's net change per group near its budget.
public partial class Training
{
    /// <summary>
    /// Trains the managed squad with the four slotted drills, records the report and asks for a save.
    /// The game generator advances (and is reseeded from itself per drill), so a run is reproducible from its state.
    /// </summary>
    public void RunTrainingDrills()
    {
        Game game = World;
        Analytics.FirstTimeMilestone(Constants.PREFS_ANALYTICS_RUN_TRAINING, "RunTraining");
        Analytics.Milestone("Training");

        // Levels and budgets come first because the increases read the levels and the decreases
        // read the budgets.
        InitTrainingDrillEffects();
        allPlayerAttributes.Clear();
        List<int> squad = Club.GetPlayers(game.GetCurrentUserClubID());
        foreach (int player in squad)
        {
            // The increase checks index g_TrainingPlayer directly, so a squad member without a
            // record would throw there. An existing record is kept, since AddTrainingPlayer would
            // wipe the changes built up so far.
            if (!game.g_TrainingPlayer.ContainsKey(player)) AddTrainingPlayer(player);
            // This working copy of the displayed values is raised along with the alterations
            // during the run, so the limit of 100 also counts what earlier drills have just added.
            allPlayerAttributes[player] = Attributes.SetAttributesForPlayer(player, AttrOpts.Default()).attrsDisplay!;
        }
        ProcessTrainingDrills(squad);

        game.g_LastTrainingReport.lastTrainingRun = game.CurrentDate;
        // ToArray gives the report its own copy; selectedDrills is cleared and refilled at the
        // start of the next run.
        game.g_LastTrainingReport.lastTrainingDrills = selectedDrills.ToArray();
        Game.SaveNextContinue = true;
        UI.TrainingScreenForModel()?.DrawTrainingReport(true);
        // The training badge counted this run as due.
        UI.instance?.UpdateFacilitiesSideBarBlobs();

        // One entry per slotted drill, repeats included: two defensive drills and a physical one
        // send "trainingused" once, "traininguseddefending" twice and "trainingusedphysical" once.
        var kinds = new List<string>(selectedDrills.Count);
        foreach (int drill in selectedDrills)
        {
            switch (TrainingDrills.GetDrillType(drill))
            {
                case TrainingDrills.DEFENSIVE_DRILL: kinds.Add("defending"); break;
                case TrainingDrills.ATTACKING_DRILL: kinds.Add("attacking"); break;
                case TrainingDrills.PHYSICAL_DRILL: kinds.Add("physical"); break;
            }
        }
        Game.TrackEvent("trainingused", 0);
        foreach (string kind in kinds) Game.TrackEvent("trainingused" + kind, 0);
    }

    /// <summary>The slots of this run, the level of each drill and boost, and the group budgets.</summary>
    public void InitTrainingDrillEffects()
    {
        Game game = World;
        selectedDrills.Clear();
        // Slots are numbered from 1. A slot answering -1 stays in the list, so positions still
        // match the slots, and the level and drill loops skip it.
        for (int slot = 1; slot <= game.g_SelectedDrills.Count; slot++) selectedDrills.Add(TrainingDrills.getSlotDrill(slot));
        FillDrillAndBoostLevelData();
        FillNumExtraTrainingAttributePoints();
    }

    /// <summary>
    /// Needs selectedDrills to be filled already. Both maps are cleared first so that levels from
    /// an earlier run cannot linger for drills no longer slotted.
    /// </summary>
    public void FillDrillAndBoostLevelData()
    {
        drillLevel.Clear();
        branchBoostLevels.Clear();
        foreach (int drill in selectedDrills)
        {
            if (drill == -1) continue;
            // A basic drill has a fixed level of 1; the others take the level of their facility,
            // which later sets how many points an increase can bring.
            drillLevel[drill] = TrainingDrills.IsBasicDrill(drill) ? 1 : Facilities.GetFacilityLevel(TrainingDrills.Drill2FacilityID(drill));
        }
        branchBoostLevels[TrainingDrills.DEFENSIVE_DRILL] = Facilities.GetFacilityLevel(Constants.CONST_FACILITY_TRAINING_GROUND_DEFENDING_BOOST);
        branchBoostLevels[TrainingDrills.ATTACKING_DRILL] = Facilities.GetFacilityLevel(Constants.CONST_FACILITY_TRAINING_GROUND_ATTACKING_BOOST);
        branchBoostLevels[TrainingDrills.PHYSICAL_DRILL] = Facilities.GetFacilityLevel(Constants.CONST_FACILITY_TRAINING_GROUND_PHYSICAL_BOOST);
    }

    /// <summary>
    /// Starts from a new array indexed by attribute group, then each of the three fillers sets its
    /// own groups: attacking and set pieces, goalkeeping and defending, physical. The boosts are
    /// added with +=, so the base amount must be assigned before them.
    /// </summary>
    public void FillNumExtraTrainingAttributePoints()
    {
        extraAttributePointsUnlocked = new double[5];
        FillNumExtraAttackingAttributePoints();
        FillNumExtraDefendingAttributePoints();
        FillNumExtraPhysicalAttributePoints();
    }

    /// <summary>
    /// Linear in the summed levels: with a sum of 0 the group still has its starting points.
    /// </summary>
    public static double GetNumExtraAttributePoints(int sumOfLevels, int group) =>
        sumOfLevels * EXTRA_ATTRIBUTE_POINTS_LEVEL_MULTIPLIER[group] + STARTING_EXTRA_ATTRIBUTE_POINTS[group];

    /// <summary>
    /// Has no starting amount of its own, as it is added on top of the result of
    /// GetNumExtraAttributePoints.
    /// </summary>
    public static double GetBoostNumExtraAttributePoints(int boostLevel, int group) =>
        boostLevel * BOOST_EXTRA_ATTRIBUTE_POINTS_PER_LEVEL[group];

    /// <summary>
    /// Sums facility levels over a whole branch of drills, slotted or not, so a budget depends on
    /// what has been built and not on today's choice. Basic drills add nothing here, although they
    /// train at level 1.
    /// </summary>
    private static int SumOfUnlockableLevels(List<int> drills, Func<int, bool> take)
    {
        int sum = 0;
        foreach (int drill in drills)
            if (!TrainingDrills.IsBasicDrill(drill) && take(drill))
                sum += Facilities.GetFacilityLevel(TrainingDrills.Drill2FacilityID(drill));
        return sum;
    }

    public void FillNumExtraAttackingAttributePoints()
    {
        // Set pieces are held out of this sum because their level feeds a separate budget;
        // counting them here would raise both groups.
        int attacking = SumOfUnlockableLevels(TrainingDrills.attackingDrills, d => d != TrainingDrills.SET_PIECES);
        int setPieces = Facilities.GetFacilityLevel(TrainingDrills.Drill2FacilityID(TrainingDrills.SET_PIECES));
        extraAttributePointsUnlocked[ATTACKING_ATTRIBUTE] = GetNumExtraAttributePoints(attacking, ATTACKING_ATTRIBUTE);
        extraAttributePointsUnlocked[SETPIECES_ATTRIBUTE] = GetNumExtraAttributePoints(setPieces, SETPIECES_ATTRIBUTE);
        int boost = Facilities.GetFacilityLevel(Constants.CONST_FACILITY_TRAINING_GROUND_ATTACKING_BOOST);
        if (boost >= 1)
        {
            extraAttributePointsUnlocked[ATTACKING_ATTRIBUTE] += GetBoostNumExtraAttributePoints(boost, ATTACKING_ATTRIBUTE);
            extraAttributePointsUnlocked[SETPIECES_ATTRIBUTE] += GetBoostNumExtraAttributePoints(boost, SETPIECES_ATTRIBUTE);
        }
    }

    /// <summary>
    /// The defending branch is split by the keeper test into two budgets, while the one defending
    /// boost adds to both at each group's own rate.
    /// </summary>
    public void FillNumExtraDefendingAttributePoints()
    {
        int keeping = SumOfUnlockableLevels(TrainingDrills.defendingDrills, TrainingDrills.IsGoalKeeperDrill);
        int defending = SumOfUnlockableLevels(TrainingDrills.defendingDrills, d => !TrainingDrills.IsGoalKeeperDrill(d));
        extraAttributePointsUnlocked[GOALKEEPING_ATTRIBUTE] = GetNumExtraAttributePoints(keeping, GOALKEEPING_ATTRIBUTE);
        extraAttributePointsUnlocked[DEFENDING_ATTRIBUTE] = GetNumExtraAttributePoints(defending, DEFENDING_ATTRIBUTE);
        int boost = Facilities.GetFacilityLevel(Constants.CONST_FACILITY_TRAINING_GROUND_DEFENDING_BOOST);
        if (boost >= 1)
        {
            extraAttributePointsUnlocked[GOALKEEPING_ATTRIBUTE] += GetBoostNumExtraAttributePoints(boost, GOALKEEPING_ATTRIBUTE);
            extraAttributePointsUnlocked[DEFENDING_ATTRIBUTE] += GetBoostNumExtraAttributePoints(boost, DEFENDING_ATTRIBUTE);
        }
    }

    public void FillNumExtraPhysicalAttributePoints()
    {
        int physical = SumOfUnlockableLevels(TrainingDrills.physicalDrills, _ => true);
        extraAttributePointsUnlocked[PHYSICAL_ATTRIBUTE] = GetNumExtraAttributePoints(physical, PHYSICAL_ATTRIBUTE);
        int boost = Facilities.GetFacilityLevel(Constants.CONST_FACILITY_TRAINING_GROUND_PHYSICAL_BOOST);
        if (boost >= 1) extraAttributePointsUnlocked[PHYSICAL_ATTRIBUTE] += GetBoostNumExtraAttributePoints(boost, PHYSICAL_ATTRIBUTE);
    }

    /// <summary>The increases of every slotted drill for the fit players, then the decreases for the whole squad.</summary>
    public void ProcessTrainingDrills(List<int> squad)
    {
        Game game = World;
        var changes = new OrderedDictionary<int, PlayerTrainingAttributeReportList>();
        // The report must hold the new map before any drill runs, because IncreasePlayerAttribute
        // looks up its list through the report. Resetting attributeIncrease beside it lets each
        // player's attributes be raised again in a new run.
        game.g_LastTrainingReport.lastAttributeChanges = changes;
        attributeIncrease = new OrderedDictionary<int, List<int>>();

        var trainees = new List<int>(squad.Count);
        foreach (int player in squad)
            if (!Player.IsInjured(player, DateTime.MinValue)) trainees.Add(player);

        foreach (int drill in selectedDrills)
        {
            if (drill == -1) continue;
            changes[drill] = new PlayerTrainingAttributeReportList();
            ProcessTrainingDrill(drill, trainees);
        }

        OrderedDictionary<int, List<int>> raised = GetPlayerAttributeIncreasesFromTraining();
        // This covers the injured too, and a player who gained nothing gets an empty list, so none
        // of his attributes is spared for having been raised.
        foreach (int player in squad)
            ProcessPlayerAttributeDecreases(player, raised.TryGetValue(player, out List<int>? list) ? list : new List<int>());
    }

    /// <summary>
    /// Keepers train in keeper drills only, so even a physical drill passes them over. For outfield
    /// players the position is a set of bits, and sharing one bit with the drill's mask is enough.
    /// </summary>
    private static bool IsEligible(int player, int kind, bool keeperDrill)
    {
        bool keeper = PlayerData.IsGoalKeeper(player);
        if (keeperDrill) return keeper;
        if (keeper) return false;
        int position = PlayerData.GetPosition(player);
        return kind switch
        {
            TrainingDrills.DEFENSIVE_DRILL => (position & DEFENSIVE_DRILL_POSITION_MASK) != 0,
            TrainingDrills.ATTACKING_DRILL => (position & ATTACKING_DRILL_POSITION_MASK) != 0,
            TrainingDrills.PHYSICAL_DRILL => true,
            _ => false,
        };
    }

    /// <summary>Up to five increases (one for a keeper drill), each to a different pair of player and attribute.</summary>
    public void ProcessTrainingDrill(int drill, List<int> players)
    {
        RNG rng = World.Random;
        int kind = TrainingDrills.GetDrillType(drill);
        bool keeperDrill = TrainingDrills.IsGoalKeeperDrill(drill);
        // Shuffling a copy leaves the shared drill table in its own order.
        var attributes = new List<int>(TrainingDrills.drillAttributes[drill]);
        attributes.Shuffle();
        int count = players.Count;
        rng.SetSeed(rng.GetRand());

        int target = keeperDrill ? GK_IMPROVEMENTS_PER_DRILL : IMPROVEMENTS_PER_DRILL;
        int made = 0;
        // Attributes are revisited until the target is met: with two attributes and a target of
        // five, the passes make 2, 2 and 1 increases. The limit on passes ends the loop when too
        // few players qualify.
        for (int pass = 0; pass < target && made < target; pass++)
        {
            foreach (int attribute in attributes)
            {
                if (made >= target) break;
                int position = rng.GetRand(count - 1);
                // Walks the list once from a random start and wraps round, so each player is tried
                // at most once: with four players and a start of 2 the order is 2, 3, 0, 1.
                for (int tries = 0; tries < count; tries++)
                {
                    int player = players[position];
                    if (IsEligible(player, kind, keeperDrill) && CanPlayerAttributeIncrease(player, attribute))
                    {
                        IncreasePlayerAttribute(player, attribute, drill, kind);
                        made++;
                        break;
                    }
                    position = (position + 1) % count;
                }
            }
        }
    }

    /// <summary>Below the cap of +10, not yet raised in this run, and shown below 100.</summary>
    public bool CanPlayerAttributeIncrease(int player, int attribute)
    {
        int[] alterations = World.g_TrainingPlayer[player].attributeAlterations;
        if (attribute >= alterations.Length || alterations[attribute] > ATTRIBUTE_ALTERATION_CAP - 1) return false;
        // The map is keyed by attribute and spans the whole run, so two drills sharing an
        // attribute cannot both raise it for the same player.
        if (attributeIncrease.TryGetValue(attribute, out List<int>? done) && done.Contains(player)) return false;
        return allPlayerAttributes.TryGetValue(player, out int[]? values) && attribute < values.Length && values[attribute] < 100;
    }

    /// <summary>
    /// Expects CanPlayerAttributeIncrease to have just answered true for this pair; that leaves at
    /// least one point of room under both limits, so the trimmed gain stays positive.
    /// </summary>
    public void IncreasePlayerAttribute(int player, int attribute, int drill, int kind)
    {
        Game game = World;
        int boost = branchBoostLevels.TryGetValue(kind, out int b) ? b : 0;
        // A slotted drill always has a level; a locked one trains as a basic drill rather than drawing from an empty range.
        int level = Math.Max(1, drillLevel.TryGetValue(drill, out int l) ? l : 1);
        // The boost shifts both ends of the draw: level 3 with boost 1 gives 2 to 4 points, level
        // 1 without a boost exactly 1.
        int points = game.Random.GetRand(boost + 1, level + boost);

        if (!attributeIncrease.TryGetValue(attribute, out List<int>? done)) attributeIncrease[attribute] = done = new List<int>();
        done.Add(player);

        int[] alterations = game.g_TrainingPlayer[player].attributeAlterations;
        int[] values = allPlayerAttributes[player];
        // Both limits apply in turn: a draw of 4 at an alteration of +8 becomes 2, and then 1 if
        // the attribute shows 99. The report below stores this trimmed figure.
        if (alterations[attribute] + points > ATTRIBUTE_ALTERATION_CAP) points = ATTRIBUTE_ALTERATION_CAP - alterations[attribute];
        if (values[attribute] + points > 100) points = 100 - values[attribute];
        alterations[attribute] += points;
        values[attribute] += points;
        game.g_LastTrainingReport.lastAttributeChanges[drill].list.Add(new PlayerTrainingAttributeReport
        {
            playerId = player,
            attributeId = attribute,
            fullAttributeChange = points,
        });
    }

    /// <summary>Player id to the attributes raised for him in this run, drill by drill.</summary>
    public OrderedDictionary<int, List<int>> GetPlayerAttributeIncreasesFromTraining()
    {
        // Built from the report, so it is only complete once the drills have run.
        var raised = new OrderedDictionary<int, List<int>>();
        foreach (var (_, reports) in World.g_LastTrainingReport.lastAttributeChanges)
            foreach (PlayerTrainingAttributeReport report in reports.list)
            {
                if (!raised.TryGetValue(report.playerId, out List<int>? list)) raised[report.playerId] = list = new List<int>();
                list.Add(report.attributeId);
            }
        return raised;
    }

    /// <summary>For each of his groups whose net change is over budget, takes points from the attributes not raised this run.</summary>
    public void ProcessPlayerAttributeDecreases(int player, List<int> raised)
    {
        if (!World.g_TrainingPlayer.TryGetValue(player, out TrainingPlayer? record)) return;
        bool keeper = PlayerData.IsGoalKeeper(player);
        foreach (var (group, attributes) in ATTRIBUTE_TRAINING_GROUPS)
        {
            // A keeper is judged on the goalkeeping group alone, an outfield player on the other
            // groups.
            if (keeper != (group == GOALKEEPING_ATTRIBUTE)) continue;
            int sum = 0;
            foreach (int a in attributes)
                if (a < record.attributeAlterations.Length) sum += record.attributeAlterations[a];
            // Negative alterations offset positive ones in the sum. Halves round to the even
            // number: a budget of 2.5 counts as 2, so a sum of 6 leaves an excess of 4.
            int excess = sum - (int)Math.Round(extraAttributePointsUnlocked[group], MidpointRounding.ToEven);
            if (excess >= 1) ReduceAlterationsForAttributeType(player, group, excess, raised);
        }
    }

    /// <summary>
    /// Takes one point from each of up to <paramref name="points"/> attributes of the group, those training
    /// raised most first, never one raised this run, shown at 1, or already at −10.
    /// </summary>
    public void ReduceAlterationsForAttributeType(int player, int group, int points, List<int> raised)
    {
        int[] alterations = World.g_TrainingPlayer[player].attributeAlterations;
        int[] display = Attributes.GetAttributesForDisplay(player).attrsDisplay!;
        var candidates = new List<int>();
        foreach (int a in ATTRIBUTE_TRAINING_GROUPS[group])
            if (a < alterations.Length && !raised.Contains(a) && !candidates.Contains(a) && alterations[a] >= -ATTRIBUTE_ALTERATION_CAP + 1)
                candidates.Add(a);
        if (candidates.Count == 0) return;
        candidates.Shuffle();
        // Stable, so the shuffle alone orders equal alterations.
        for (int i = 1; i < candidates.Count; i++)
        {
            int c = candidates[i], j = i - 1;
            // The strict comparison never moves equal values past each other: shuffled alterations
            // 2, 5, 2 become 5, 2, 2 with the two 2s in their shuffled order.
            while (j >= 0 && alterations[candidates[j]] < alterations[c])
            {
                candidates[j + 1] = candidates[j];
                j--;
            }
            candidates[j + 1] = c;
        }
        // Each candidate loses at most one point, so an excess of 4 with three candidates takes no
        // more than 3 and the rest stays. A candidate shown at 1 uses up its turn without a
        // decrease.
        for (int i = 0; i < candidates.Count && i < points; i++)
        {
            int a = candidates[i];
            if (a < display.Length && display[a] >= 2) alterations[a]--;
        }
    }
}
