/*
 * Checks the weekly training of the managed club: the drill slots and their automatic pick, the
 * seven-day wait, the run itself and the upkeep of player records. A typical test builds a world
 * with Managed, fills slots with Slot, calls RunTrainingDrills and then reads two results, the
 * report of changes per drill and the alteration array of a player. Alterations are offsets held
 * between -10 and 10, raised by drills and lowered when a group is over its budget. The training
 * code works on the current world, so that world must exist before slots, facility levels or
 * records are set.
 */
namespace kv19.Tests.club;

public class TrainingTests
{
    private static readonly DateTime Monday = new(2018, 8, 6, 14, 0, 0);

    private static TestWorld Managed()
    {
        TestWorld w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        w.SetToday(Monday);
        return w;
    }

    /// <summary>
    /// Fills slots from number 1 upwards; -1 empties a slot, and slots beyond the given list keep
    /// what they had.
    /// </summary>
    private static void Slot(params int[] drills)
    {
        for (int i = 0; i < drills.Length; i++) TrainingDrills.selectDrill(i + 1, drills[i]);
    }

    /// <summary>
    /// Hands out the record's own array, so tests write to it to set up a state. The player needs a
    /// training record first, from AddTrainingPlayer, ProcessTraining or a run.
    /// </summary>
    private static int[] Alterations(Game g, int player) => g.g_TrainingPlayer[player].attributeAlterations;

    [Fact]
    public void TheDrillTablesAnswerKindsLocksAndNames()
    {
        using var t = new RealTranslations();
        TestWorld w = Managed();
        Assert.Equal(19, TrainingDrills.drillAttributes.Count);
        // The four IDs missing from 0 to 18, namely 0, 6, 7 and 13, are the basic drills, open
        // without any facility.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 8, 9, 10, 11, 12, 14, 15, 16, 17, 18 }, TrainingDrills.unlockableDrills.Keys.ToArray());
        // Kind 0 is defending, 1 attacking and 2 physical; 19 lies past the last drill and gives
        // -1, where the name lookup gives an empty string.
        Assert.Equal((0, 1, 2, -1), (TrainingDrills.GetDrillType(7), TrainingDrills.GetDrillType(0),
            TrainingDrills.GetDrillType(18), TrainingDrills.GetDrillType(19)));
        Assert.Equal("", TrainingDrills.getDrillName(19));
        Assert.Equal("", TrainingDrills.GetDrillSprite(-1));
        Assert.Equal(Translation.GetText("shuttle-runs"), TrainingDrills.getDrillName(18));
        Assert.Equal((12, -1), (TrainingDrills.Drill2FacilityID(12), TrainingDrills.Drill2FacilityID(7)));

        Assert.True(TrainingDrills.isDrillUnlocked(0));
        Assert.False(TrainingDrills.isDrillUnlocked(1));
        w.Game.FacilityLevels[Constants.CONST_FACILITY_TRAINING_GROUND_SET_PIECES] = 1;
        Assert.True(TrainingDrills.isDrillUnlocked(1));

        Assert.Equal(0, TrainingDrills.getNumDrillsSet());
        Slot(0, 6, 13, -1);
        Assert.Equal((3, 1, 1, 1), (TrainingDrills.getNumDrillsSet(), TrainingDrills.getNumAttackDrillsSet(),
            TrainingDrills.getNumDefendingDrillsSet(), TrainingDrills.getNumPhysicalDrillsSet()));
        TrainingDrills.deselectDrill(1);
        Assert.Equal(-1, TrainingDrills.getSlotDrill(1));
    }

    [Fact]
    public void AnAutomaticPickFillsOnlyEmptySlotsWithOpenDrillsNoneTwice()
    {
        TestWorld w = Managed();
        TrainingDrills.AutoPickRandomDrills();
        // Only the four basic drills are open, so four empty slots force this exact set, whatever
        // the draw.
        Assert.Equal(new[] { 0, 6, 7, 13 }, w.Game.g_SelectedDrills.Values.OrderBy(d => d).ToArray());

        Slot(0, -1, 13, -1);
        TrainingDrills.AutoPickRandomDrills();
        int[] slots = w.Game.g_SelectedDrills.Values.ToArray();
        Assert.Equal((0, 13), (slots[0], slots[2]));
        Assert.Equal(4, slots.Distinct().Count());
        // Drills 0 and 13 are taken, which leaves 6 and 7 for slots 2 and 4 in either order.
        Assert.All(new[] { slots[1], slots[3] }, d => Assert.Contains(d, new[] { 6, 7 }));

        foreach (int id in TrainingDrills.unlockableDrills.Values) w.Game.FacilityLevels[id] = 1;
        var seen = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            // The slots must be emptied first, because a pick leaves filled ones alone and would
            // change nothing after the first round.
            Slot(-1, -1, -1, -1);
            TrainingDrills.AutoPickRandomDrills();
            Assert.Equal(4, w.Game.g_SelectedDrills.Values.Distinct().Count(d => d >= 0));
            seen.UnionWith(w.Game.g_SelectedDrills.Values);
        }
        // Locked drills join the candidates once opened.
        Assert.Contains(seen, d => !TrainingDrills.IsBasicDrill(d));
    }

    // last run, today -> days since
    [Theory]
    [InlineData(null, "2018-08-06 14:00", 7)]
    [InlineData("2018-08-06 14:00", "2018-08-13 09:00", 7)]
    [InlineData("2018-08-06 14:00", "2018-08-12 23:00", 6)]
    [InlineData("2018-08-06 23:00", "2018-08-07 00:00", 1)]
    public void TrainingIsDueSevenCalendarDaysAfterTheLastRun(string? last, string today, int days)
    {
        TestWorld w = Managed();
        // Null leaves the report as a new world has it, and a club that has not trained yet counts
        // as seven days, due at once.
        if (last != null) w.Game.g_LastTrainingReport.lastTrainingRun = DateTime.Parse(last, System.Globalization.CultureInfo.InvariantCulture);
        w.SetToday(DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture));
        // Dates are compared without the time of day: 23:00 to midnight is one day, and the 13th
        // at 09:00 is seven days after the 6th at 14:00.
        Assert.Equal(days, Training.DaysSinceLastTraining());
        Assert.Equal(7 - days, Training.GetDaysTillNextTraining());
        Assert.Equal(days >= 7, Training.CanTrainingBeRun());
        Assert.Equal(days >= 7 ? 1 : 0, Training.GetNumTraingingBlobs());
    }

    [Fact]
    public void FourBasicDrillsWithoutBoostsMakeSixteenSinglePointIncreasesToDistinctPairs()
    {
        TestWorld w = Managed();
        Slot(0, 6, 7, 13);
        Training.GetInstance().RunTrainingDrills();

        var changes = w.Game.g_LastTrainingReport.lastAttributeChanges;
        Assert.Equal(new[] { 0, 6, 7, 13 }, changes.Keys.ToArray());
        // Drills 0, 6 and 13 make five increases, the keeper drill 7 just one: 5 + 5 + 1 + 5 = 16.
        Assert.Equal(new[] { 5, 5, 1, 5 }, changes.Values.Select(c => c.list.Count).ToArray());
        var all = changes.Values.SelectMany(c => c.list).ToList();
        Assert.All(all, r => Assert.Equal(1, r.fullAttributeChange));
        Assert.Equal(16, all.Select(r => (r.playerId, r.attributeId)).Distinct().Count());
        int keeper = TestWorld.PlayerId(TestWorld.Ashford, 1);
        Assert.Equal(keeper, Assert.Single(changes[7].list).playerId);
        Assert.DoesNotContain(changes[0].list.Concat(changes[6].list).Concat(changes[13].list), r => r.playerId == keeper);
        foreach (var r in changes[13].list) Assert.Contains(r.attributeId, TrainingDrills.drillAttributes[13]);
        // As no pair repeats, an attribute raised once from 0 must stand at exactly 1.
        foreach (var r in all) Assert.Equal(1, Alterations(w.Game, r.playerId)[r.attributeId]);

        Assert.Equal(Monday, w.Game.g_LastTrainingReport.lastTrainingRun);
        Assert.Equal(new[] { 0, 6, 7, 13 }, w.Game.g_LastTrainingReport.lastTrainingDrills);
        Assert.False(Training.CanTrainingBeRun());
    }

    [Fact]
    public void WithoutAKeeperTheKeeperDrillRaisesNothing()
    {
        TestWorld w = Managed();
        int keeper = TestWorld.PlayerId(TestWorld.Ashford, 1);
        w.Move(keeper, TestWorld.Brookvale, Monday.AddDays(-1));
        Slot(7, 12, 0, 6);
        // Drill 12 is a keeper drill too; even at level 3 it reports an empty list rather than a
        // missing entry.
        w.Game.FacilityLevels[12] = 3;
        Training.GetInstance().RunTrainingDrills();
        Assert.Empty(w.Game.g_LastTrainingReport.lastAttributeChanges[7].list);
        Assert.Empty(w.Game.g_LastTrainingReport.lastAttributeChanges[12].list);
        Assert.Equal(5, w.Game.g_LastTrainingReport.lastAttributeChanges[0].list.Count);
    }

    [Fact]
    public void AnInjuredPlayerIsNotRaised()
    {
        TestWorld w = Managed();
        // Everyone but the centre forward is hurt: the attacking drill can only raise him.
        foreach (int p in Club.GetPlayers(TestWorld.Ashford))
            if (p != TestWorld.PlayerId(TestWorld.Ashford, 11)) w.Injure(p, Monday.AddDays(-2), 10);
        Slot(0, 6, 7, 13);
        Training.GetInstance().RunTrainingDrills();
        var all = w.Game.g_LastTrainingReport.lastAttributeChanges.Values.SelectMany(c => c.list).ToList();
        Assert.All(all, r => Assert.Equal(TestWorld.PlayerId(TestWorld.Ashford, 11), r.playerId));
        // He is not a defender: basic defending finds nobody.
        Assert.Empty(w.Game.g_LastTrainingReport.lastAttributeChanges[6].list);
        Assert.Equal(5, w.Game.g_LastTrainingReport.lastAttributeChanges[0].list.Count);
    }

    [Fact]
    public void IncreasesStopAtTheCapAndBoostsAddPoints()
    {
        TestWorld w = Managed();
        Training.AddTrainingPlayer(TestWorld.PlayerId(TestWorld.Ashford, 1));
        int keeper = TestWorld.PlayerId(TestWorld.Ashford, 1);
        int[] alt = Alterations(w.Game, keeper);
        // Everything the keeper drill can raise is put one point below the cap, except attribute
        // 10, which has reached it.
        foreach (int a in TrainingDrills.drillAttributes[7]) alt[a] = 9;
        alt[10] = 10;
        w.Game.FacilityLevels[Constants.CONST_FACILITY_TRAINING_GROUND_DEFENDING_BOOST] = 3;
        Slot(7, 0, 6, 13);
        Training.GetInstance().RunTrainingDrills();
        var r = Assert.Single(w.Game.g_LastTrainingReport.lastAttributeChanges[7].list);
        // A boost of 3 rolls 4, of which only 1 fits under the cap; the attribute at 10 is passed over.
        Assert.NotEqual(10, r.attributeId);
        Assert.Equal(1, r.fullAttributeChange);
        Assert.Equal(10, alt[r.attributeId]);
        // Basic defending with the same boost adds exactly 4.
        Assert.All(w.Game.g_LastTrainingReport.lastAttributeChanges[6].list, x => Assert.Equal(4, x.fullAttributeChange));
    }

    [Fact]
    public void AGroupOverBudgetLosesOnePointInEachAttributeNotRaised()
    {
        TestWorld w = Managed();
        int player = TestWorld.PlayerId(TestWorld.Ashford, 8);
        Training.AddTrainingPlayer(player);
        int[] alt = Alterations(w.Game, player);
        // The three sum to 30, above even the largest budget of 16, so the group is over whichever
        // budget applies.
        alt[6] = alt[4] = alt[25] = 10;
        Training training = Training.GetInstance();
        training.InitTrainingDrillEffects();
        Assert.Equal(new double[] { 8, 8, 16, 8, 8 }, training.extraAttributePointsUnlocked);
        // An empty list means nothing was raised in this run. One call takes a single point per
        // attribute and does not cut down to the budget: 10 becomes 9 and 0 becomes -1.
        training.ProcessPlayerAttributeDecreases(player, new List<int>());
        Assert.Equal((9, 9, 9, -1, -1), (alt[6], alt[4], alt[25], alt[5], alt[27]));

        // An attribute raised in the run keeps its points.
        alt[6] = alt[4] = alt[25] = 10;
        alt[5] = alt[27] = 0;
        training.ProcessPlayerAttributeDecreases(player, new List<int> { 4 });
        Assert.Equal((9, 10, 9, -1, -1), (alt[6], alt[4], alt[25], alt[5], alt[27]));
    }

    [Fact]
    public void BudgetsFollowTheBoostUnlockables()
    {
        TestWorld w = Managed();
        w.Game.FacilityLevels[7] = 2;
        w.Game.FacilityLevels[13] = 1;
        w.Game.FacilityLevels[90] = 3;
        w.Game.FacilityLevels[4] = 3;
        Training training = Training.GetInstance();
        training.InitTrainingDrillEffects();
        // Over the base of 8, 8, 16, 8 and 8, these four levels add 3, 1, 4, 1 and 2.
        Assert.Equal(new double[] { 11, 9, 20, 9, 10 }, training.extraAttributePointsUnlocked);
    }

    [Fact]
    public void ManyRunsKeepAlterationsWithinTenAndShownValuesWithinOneToHundred()
    {
        TestWorld w = Managed();
        // Every unlockable in this tree goes to its top level, to press the alterations hard
        // against their limits.
        foreach (FacilityBranch b in Constants.CONST_FACILITY_TECH_TREES[2].Branches)
            foreach (FacilityUnlockable n in b.Unlockables) w.Game.FacilityLevels[n.ID] = n.LevelsAvailable;
        var squad = Club.GetPlayers(TestWorld.Ashford);
        for (int week = 0; week < 40; week++)
        {
            Slot(-1, -1, -1, -1);
            TrainingDrills.AutoPickRandomDrills();
            Training.GetInstance().RunTrainingDrills();
            foreach (int p in squad)
            {
                Assert.All(Alterations(w.Game, p), a => Assert.InRange(a, -10, 10));
                int[] shown = Attributes.GetAttributesForDisplay(p).attrsDisplay!;
                // Keepers and outfielders show different attribute lists, and just the shown ones
                // are held to 1 to 100.
                foreach (int a in Attributes.GetAttributesForDisplay(p).isKeeper ? Attributes.allAttributesKeeper : Attributes.allAttributesOutfield)
                    Assert.InRange(shown[a], 1, 100);
            }
            w.SetToday(w.Game.CurrentDate.AddDays(7));
        }
        // Somebody must have reached 10, or the range check above would prove nothing about the
        // cap.
        Assert.Contains(squad, p => Alterations(w.Game, p).Any(a => a == 10));
    }

    [Fact]
    public void TheSameGeneratorStateGivesTheSameRun()
    {
        int[][] Run()
        {
            TestWorld w = Managed();
            // Seeded after the world is built, so draws made during the setup cannot shift the
            // run.
            w.Game.Random.SetSeed(4242);
            Slot(0, 6, 7, 13);
            Training.GetInstance().RunTrainingDrills();
            return Club.GetPlayers(TestWorld.Ashford).Select(p => Alterations(w.Game, p).ToArray()).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void DailyBookkeepingGivesRecordsAndDecaysLeaversTwiceAYear()
    {
        TestWorld w = Managed();
        int stays = TestWorld.PlayerId(TestWorld.Ashford, 2);
        int leaver = TestWorld.PlayerId(TestWorld.Ashford, 3);
        int boosted = TestWorld.PlayerId(TestWorld.Ashford, 4);
        // Gives everybody in the squad a record, without which the lines below could not set
        // alterations.
        Training.GetInstance().ProcessTraining();
        Assert.True(Club.GetPlayers(TestWorld.Ashford).All(w.Game.g_TrainingPlayer.ContainsKey));

        Alterations(w.Game, stays)[4] = 3;
        Alterations(w.Game, leaver)[4] = 1;
        Alterations(w.Game, leaver)[5] = -1;
        Alterations(w.Game, boosted)[4] = 2;
        w.Game.g_TrainingPlayer[boosted].youthAcademyBoosts[4] = 1;
        w.Move(leaver, TestWorld.Brookvale, new DateTime(2018, 9, 1));
        w.Move(boosted, TestWorld.Brookvale, new DateTime(2018, 9, 1));

        w.SetToday(new DateTime(2018, 12, 31, 10, 0, 0));
        Training.GetInstance().ProcessTraining();
        Assert.Equal(1, Alterations(w.Game, leaver)[4]);

        w.SetToday(new DateTime(2019, 1, 1, 10, 0, 0));
        Training.GetInstance().ProcessTraining();
        // On 1 January a leaver's alterations move one point towards zero. His 1 and -1 both reach
        // 0, so the record is dropped, while the boosted leaver goes from 2 to 1 and the player
        // who stayed keeps 3.
        Assert.False(w.Game.g_TrainingPlayer.ContainsKey(leaver));
        Assert.Equal(1, Alterations(w.Game, boosted)[4]);
        Assert.Equal(3, Alterations(w.Game, stays)[4]);
        w.SetToday(new DateTime(2019, 7, 1, 10, 0, 0));
        Training.GetInstance().ProcessTraining();
        // Boosts keep the record even with no alterations left.
        Assert.Equal(0, Alterations(w.Game, boosted)[4]);
        Assert.True(w.Game.g_TrainingPlayer.ContainsKey(boosted));
    }

    [Fact]
    public void AResetEmptiesTheSlotsAndLetsTrainingRunAtOnce()
    {
        TestWorld w = Managed();
        Slot(0, 6, 7, 13);
        Training.GetInstance().RunTrainingDrills();
        var changes = w.Game.g_LastTrainingReport.lastAttributeChanges;
        Training.ResetTraining();
        Assert.Equal(0, TrainingDrills.getNumDrillsSet());
        Assert.True(Training.CanTrainingBeRun());
        // The same object must remain: a reset makes training due again without discarding the
        // results of the last run.
        Assert.Same(changes, w.Game.g_LastTrainingReport.lastAttributeChanges);
    }

    [Fact]
    public void TheRunIsReportedToAnalytics()
    {
        var analytics = new LocalAnalytics();
        IAnalytics previous = Platform.Analytics;
        IPrefsStore prefs = Prefs.Store;
        // Analytics and preferences are static and shared with other tests, so both are swapped
        // here and put back in finally even when an assert fails.
        Platform.Analytics = analytics;
        Prefs.Store = new MemoryPrefsStore();
        try
        {
            Managed();
            Slot(0, 6, 7, 13);
            Training.GetInstance().RunTrainingDrills();
            // The run itself does not enforce the seven-day wait, so a second call on the same day
            // is counted again.
            Training.GetInstance().RunTrainingDrills();
            var names = analytics.Recorded.Where(e => e.Sink == "attribution").Select(e => e.Name).ToList();
            Assert.Equal(1, names.Count(n => n == "RunTraining"));
            Assert.Equal(2, names.Count(n => n == "Training"));
            // First comes a general event, then one per slot in the order 0, 6, 7, 13; drill 7 is
            // a defending drill, so that name comes twice. Take(5) limits the check to the first
            // run.
            Assert.Equal(new[] { "trainingused", "trainingusedattacking", "traininguseddefending", "traininguseddefending", "trainingusedphysical" },
                names.Where(n => n.StartsWith("trainingused", StringComparison.Ordinal)).Take(5).ToArray());
        }
        finally
        {
            Platform.Analytics = previous;
            Prefs.Store = prefs;
        }
    }
}
