/*
 * Opens the award, facility, drill and level-up dialogs in the UI harness and reads their texts,
 * pictures and buttons back by widget path. Each test prepares its data in the test world or in
 * the shared facility nodes, shows the dialog inside h.Draw, and advances time before looking. The
 * award tests build their teams with Eleven and read the pitch with SlotName. Because facility
 * nodes are shared, the test that alters one restores it.
 */
namespace kv19.Tests.ui;

/// <summary>The award elevens with their month paging, and the level-up, facility and drill dialogs.</summary>
public sealed class AwardAndRewardDialogTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly UiHarness h = UiHarness.Start();
    private readonly TestWorld w = TestWorld.Create();

    public void Dispose()
    {
        h.Dispose();
        texts.Dispose();
    }

    private const string Month = ModalController.MonthAwardInstance;

    /// <summary>
    /// Builds a team from group names and sizes. Player numbers run on from group to group, so for
    /// sizes 1, 3, 2 and 1 the keeper is 1, the defenders 2 to 4, the midfielders 5 and 6, and the
    /// forward 7.
    /// </summary>
    private static BestTeamDictionary Eleven(params (string Group, int Count)[] groups)
    {
        var team = new BestTeamDictionary();
        int id = 1;
        foreach ((string group, int count) in groups)
        {
            var picks = new PlayerForBestTeamList();
            for (int i = 0; i < count; i++) picks.Add(new PlayerForBestTeam { playerID = TestWorld.PlayerId(TestWorld.Ashford, id++), playerAvg = 7.26f, clubID = TestWorld.Ashford });
            team.Add(group, picks);
        }
        return team;
    }

    /// <summary>
    /// Slots are the pitch's children by index, so the order of the children in the dialog is part
    /// of what is tested.
    /// </summary>
    private static string? SlotName(Widget dialog, int slot) => dialog.Find("BottomPanel/Pitch")!.GetChild(slot).GetText("PlayerShirt/Panel/Text");

    [Fact]
    public void TheGroupsFillTheirFixedSlotsWhateverTheSizesBefore()
    {
        h.Draw("the month award", () => h.Modals.showTeamOfTheMonth(Eleven(("gk", 1), ("def", 3), ("mid", 2), ("forward", 1)), new DateTime(2018, 10, 15)));
        h.Tick(0.6);
        Widget dialog = h.Find(Month);
        Assert.Equal(Player.GetName(TestWorld.PlayerId(TestWorld.Ashford, 1)), SlotName(dialog, 0));
        // Player 5 is the first midfielder. He stands in slot 5 although there are just three
        // defenders, because a group starts at a fixed slot; slot 4 stays empty and the forward,
        // player 7, goes to slot 9.
        Assert.Equal(Player.GetName(TestWorld.PlayerId(TestWorld.Ashford, 5)), SlotName(dialog, 5));
        Assert.Equal(Player.GetName(TestWorld.PlayerId(TestWorld.Ashford, 7)), SlotName(dialog, 9));
        Assert.Equal("", SlotName(dialog, 4));
        // The average of 7.26 is shown rounded to one decimal.
        Assert.Equal("7.3", dialog.Find("BottomPanel/Pitch")!.GetChild(0).GetText("PlayerShirt/Panel/PlayerRating/Text"));
        Assert.Equal(Translation.GetText("string-msg-team-of-month-title") + " - October 2018", dialog.GetText("TopPanel/Text"));
    }

    [Fact]
    public void PagingSteps28DaysAndOnlyToMonthsWithAnElevenRedrawingInPlace()
    {
        Game game = w.Game;
        // The teams are kept by month number, without a year: 12 serves December 2018 and 1 serves
        // January 2019.
        game.g_TeamOfTheMonth[12] = Eleven(("gk", 1));
        game.g_TeamOfTheMonth[1] = Eleven(("gk", 1), ("def", 4));
        game.g_TeamOfTheMonth[2] = new BestTeamDictionary();
        // A step is 28 days, not a calendar month: back from 20 January 2019 is 23 December 2018,
        // which has a team, and forward is 17 February, whose empty record counts as none.
        h.Draw("the month award", () => h.Modals.showTeamOfTheMonth(game.g_TeamOfTheMonth[1], new DateTime(2019, 1, 20)));
        h.Tick(0.6);
        Widget dialog = h.Find(Month);
        Assert.True(dialog.Find("TopPanel/BackBtn")!.Get<Button>()!.Interactable);
        Assert.False(dialog.Find("TopPanel/forwardBtn")!.Get<Button>()!.Interactable);   // February has an empty record

        h.Click(dialog.Find("TopPanel/BackBtn")!.Path);
        h.Frame();
        Assert.Single(h.Dialogs);
        // Paging redraws the dialog that is open; a replacement would be a different widget even
        // under the same name.
        Assert.Same(dialog, h.Find(Month));
        Assert.EndsWith("December 2018", dialog.GetText("TopPanel/Text"), StringComparison.Ordinal);
        // 28 days before 24 November is 27 October, a month for which nothing was stored.
        Assert.False(h.Modals.checkPrevToMAvailable(new DateTime(2018, 11, 24)));
    }

    [Theory]
    [InlineData(1, "1 Club Point")]
    [InlineData(2, "2 Club Points")]
    public void TheUpgradeButtonNamesTheCost(int cost, string shown)
    {
        FacilityUnlockable node = Facilities.GetFacilityUnlockable(Constants.CONST_FACILITY_TRAINING_GROUND_SHOOTING)!;
        // The node is shared with the rest of the game data, so its cost is kept here and restored
        // in the finally block.
        int was = node.Cost;
        node.Cost = cost;
        try
        {
            Widget? dialog = null;
            h.Draw("the facility dialog", () => dialog = h.Modals.ShowFacilityUpgradeModal(node));
            h.Tick(0.6);
            Assert.Equal(shown, dialog!.GetText("BottomPanel/UpgradeBtn/Text"));
            // Nothing bought: no level line, 0 of the levels, the frame kept.
            Assert.Equal("", dialog.GetText("BottomPanel/Panel (3)/Text"));
            Assert.Equal("0/" + node.LevelsAvailable, dialog.GetText("BottomPanel/Image (1)/Text"));
            Assert.True(dialog.Find("BottomPanel/NoBorder")!.ActiveSelf);
        }
        finally
        {
            node.Cost = was;
        }
    }

    /// <summary>
    /// Passes when nothing is thrown: a refresh may be asked for at a time when the dialog is not
    /// there.
    /// </summary>
    [Fact]
    public void RefreshingTheFacilityDialogWhenNoneIsOpenDoesNothing()
        => h.Draw("a refresh", () => h.Modals.RefreshFacilityUpgradeModal(Constants.CONST_FACILITY_TRAINING_GROUND_SHOOTING, null));

    [Theory]
    [InlineData(0, "Locked", true)]
    [InlineData(1, "Level 1", false)]
    [InlineData(4, "Level 4", false)]
    public void ADrillShowsItsFacilityLevelAndTheIncreaseUpToIt(int level, string line, bool locked)
    {
        int facility = Constants.CONST_FACILITY_TRAINING_GROUND_SHOOTING;
        // Level 0 is tested by leaving the facility without a level of its own, which is how a
        // facility not yet bought looks.
        if (level > 0) w.Game.FacilityLevels[facility] = level;
        h.Draw("the drill dialog", () => h.Modals.ShowTrainingDrillModal(TrainingDrills.SHOOTING));
        h.Tick(0.6);
        Widget dialog = h.TopDialog!;
        Assert.Equal(line, dialog.GetText("BottomPanel/Panel (3)/Text"));
        Assert.Equal(locked, dialog.Find("BottomPanel/Locked")!.ActiveSelf);
        // The increase is a range from the first level to the present one: level 4 gives "+1-4".
        // Levels 0 and 1 both give "+1", so a locked drill already shows what its first level
        // would bring.
        string increase = level > 1 ? "+1-" + level : "+1";
        FacilityUnlockable node = Facilities.GetFacilityUnlockable(facility)!;
        // The increase can only be expected where a benefit's template has a place for it, so the
        // check is skipped for texts without one.
        if (node.Benefits.Any(b => Translation.GetText(b.TemplateText).Contains("{Increase}", StringComparison.OrdinalIgnoreCase)))
            Assert.Contains(increase, dialog.GetText("BottomPanel/Benefits"), StringComparison.Ordinal);
        Assert.DoesNotContain("###", dialog.GetText("BottomPanel/Benefits"), StringComparison.Ordinal);
    }

    [Fact]
    public void TheLevelUpsCloseButtonClosesOnlyTheLevelUp()
    {
        h.Draw("a dialog, then the level-up over it", () => h.Modals.ShowConfirmModal("Confirm", "Under the level-up", () => { }, ""));
        h.Tick(0.6);
        Widget under = h.TopDialog!;
        h.Draw("the level-up", () => h.Modals.ShowLevelUpModal(2));
        h.Tick(0.6);
        // The path is taken from the topmost dialog, the level-up, so the click can't land on the
        // close button of the one beneath.
        h.Click(h.TopDialog!.Path + "/TopPanel/CloseBtn");
        Assert.Same(under, Assert.Single(h.Dialogs));
    }

    [Theory]
    [InlineData("CreditsBox", "CreditsAmount", CurrencyIcons.CreditsSprite, "Credits")]
    [InlineData("PointsBox", "ClubPointsAmount", CurrencyIcons.ClubPointsSprite, "Club Points")]
    public void EachLevelUpRewardCarriesItsCurrencysIconBesideItsAmount(string box, string amount, string sprite, string unit)
    {
        h.Draw("the level-up", () => h.Modals.ShowLevelUpModal(2));
        h.Tick(0.6);
        h.Frame();
        Widget reward = h.TopDialog!.Find("BottomPanel/RewardsPanel/" + box)!;
        Widget icon = reward.Find("Icon")!;
        Assert.Equal(sprite, icon.Get<Image>()!.Sprite);
        // Makes sure that the sprite name leads to a picture that exists, not just that the name
        // was set.
        Assert.NotNull(Sprites.Get(sprite));
        Widget text = reward.Find(amount)!;
        Assert.EndsWith(unit, text.Get<Text>()!.Value, StringComparison.Ordinal);
        // The amount starts right of the icon, so the two never overlap.
        Assert.True(text.Rect.X >= icon.Rect.X + icon.Rect.Width && icon.Rect.Width > 0, $"{box}: text at {text.Rect.X}, icon ends at {icon.Rect.X + icon.Rect.Width}");
    }

    /// <summary>How much of a picture shows: its colour's alpha times its own group's.</summary>
    internal static float Seen(Widget w) => w.Get<Image>()!.Color.a / 255f * (w.Get<CanvasGroup>()?.Alpha ?? 1f);

    /// <summary>
    /// Follows the burst over time: it must be visible 0.3 after opening and fully gone at 1.3.
    /// Visibility is colour alpha times group alpha, so a full colour in a group at 0.5 counts as
    /// 0.5, and either one at zero hides it.
    /// </summary>
    [Fact]
    public void TheLevelUpBurstIsSeenWhileItPlaysAndGoneAfter()
    {
        h.Draw("the level-up", () => h.Modals.ShowLevelUpModal(3));
        Widget particle = h.TopDialog!.Find("BottomPanel/particle")!;
        h.Tick(0.3);
        Assert.InRange(Seen(particle), 0.2f, 1f);
        h.Tick(1.0);
        Assert.Equal(0f, Seen(particle));
        // The template itself has the burst invisible, so what was seen earlier came from the
        // animation.
        Assert.Equal(0f, Seen(Templates.Load("Modals/LevelupModal")!.Find("BottomPanel/particle")!));
    }

    /// <summary>
    /// Basic drills are open from the start: no facility level is set here, yet the dialog says
    /// level 1 and shows no lock. Its benefit line must match the text that the training screen
    /// builds for the same drill.
    /// </summary>
    [Theory]
    [InlineData(TrainingDrills.BASIC_ATTACKING)]
    [InlineData(TrainingDrills.BASIC_GOALKEEPING)]
    [InlineData(TrainingDrills.BASIC_PHYSICAL)]
    public void ABasicDrillSaysWhatItsTrainingRowSaysAtLevelOneUnlocked(int drill)
    {
        h.Draw("the basic drill's dialog", () => h.Modals.ShowTrainingDrillModal(drill));
        h.Tick(0.6);
        Widget dialog = h.TopDialog!;
        Assert.Equal(" • " + TrainingScreen.getDrillAttributesString(drill), dialog.GetText("BottomPanel/Benefits"));
        Assert.Equal(Translation.GetText("facilities-level") + " 1", dialog.GetText("BottomPanel/Panel (3)/Text"));
        Assert.False(dialog.Find("BottomPanel/Locked")!.ActiveSelf);
        Assert.DoesNotContain("###", dialog.GetText("BottomPanel/Benefits"), StringComparison.Ordinal);
    }

    [Fact]
    public void TheLevelUpDialogNamesTheLevelAndItsRewards()
    {
        // The rewards are looked up by the level itself, so entry 3 belongs to level 3.
        ManagerLevelReward reward = Constants.CONST_MANAGER_LEVEL_REWARDS[3];
        h.Draw("the level-up", () => h.Modals.ShowLevelUpModal(3));
        // The step is kept short because the animator must still be in its burst state when it is
        // checked below.
        h.Tick(0.3);
        Widget dialog = h.TopDialog!;
        Assert.Equal("You have reached Manager Level 3!", dialog.GetText("BottomPanel/Text"));
        Assert.Equal(reward.Credits + " " + Translation.GetText("upgrades-kv-credits"), dialog.GetText("BottomPanel/RewardsPanel/CreditsBox/CreditsAmount"));
        Assert.Equal(reward.ClubPoints + " Club Points", dialog.GetText("BottomPanel/RewardsPanel/PointsBox/ClubPointsAmount"));
        Assert.Equal("Managerlevels/managerlevel3", dialog.Find("BottomPanel/Image")!.Get<Image>()!.Sprite);
        Assert.Equal(LevelUpScreen.Burst, dialog.Find("BottomPanel/particle")!.Get<Animator>()!.CurrentState);
    }

    [Fact]
    public void ANumberPadHidesThePlayerCardUntilItGoes()
    {
        // A bare widget is enough, since the method works on the card it is handed and no dialog
        // needs to be open.
        var card = new Widget("PlayerCard");
        h.Modals.HidePlayerCardForNumpad(true, card);
        Assert.False(card.ActiveSelf);
        h.Modals.HidePlayerCardForNumpad(false, card);
        Assert.True(card.ActiveSelf);
        h.Modals.HidePlayerCardForNumpad(true, null); // a card already gone is left alone
    }
}
