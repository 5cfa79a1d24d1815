/*
 * Drives the stadium builder through the user interface harness: a test sets piece levels and
 * construction fields, opens the panel with OpenBuilder, clicks widgets by path, and reads back
 * texts, visibility and model state. The panel holds a StadiumBuilder component for the figures
 * and edit boxes, and beneath it a StadiumBuilderModel for the picker and the motion. State is
 * normally set before the panel opens, so that the opening draws it. The last two tests need no
 * panel and step a bare model through time by hand.
 */
using System.Numerics;

namespace kv19.Tests.screens;

/// <summary>The stadium builder panel: figures, the other club's stadium, edit boxes, the mowing patterns, the picker and the motion.</summary>
public sealed class StadiumBuilderScreenTests : IDisposable
{
    private readonly Game game = NewGameWorld.Start(7);
    private readonly UiHarness h;
    /// <summary>
    /// Harness calls such as h.Click and h.Text take this path, which begins with the screen's
    /// name; Panel.Find takes paths relative to the panel instead.
    /// </summary>
    private const string Builder = "stadiumScreen/" + StadiumScreen.BuilderPath;

    /// <summary>
    /// The splash screen and the loading display are put away before the in-game interface is
    /// drawn, so each test begins with the game's own screens ready to show.
    /// </summary>
    public StadiumBuilderScreenTests()
    {
        h = UiHarness.Start(game: game);
        h.Draw("the in-game screens", () =>
        {
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.HideGenericLoading();
            h.UI.DrawInGameUI();
        });
    }

    public void Dispose() => h.Dispose();

    private StadiumPiece[] Pieces => Stadium.yourStadium!;

    /// <summary>
    /// These properties look the widget up at each use, so they give a result only once the stadium
    /// screen has its builder panel.
    /// </summary>
    private Widget Panel => UI.screens[Constants.STADIUM_SCREEN].Find(StadiumScreen.BuilderPath)!;
    private StadiumBuilder Component => Panel.Get<StadiumBuilder>()!;
    private StadiumBuilderModel Model => Panel.Find(StadiumBuilder.ModelPath)!.Get<StadiumBuilderModel>()!;

    /// <summary>
    /// Forces the facility screen's activity page, then lets 0.2 seconds pass before pressing the
    /// edit button. Call it after arranging levels and construction, because the edit boxes and
    /// figures are checked as they stand on opening.
    /// </summary>
    private void OpenBuilder(bool edit)
    {
        h.Show(Constants.STADIUM_SCREEN, new FacilityScreenStackOpts { forceScreen = Constants.CONST_FACILITY_ACTIVITY_SCREEN });
        h.Tick(0.2);
        if (edit) h.Click(Builder + "/" + StadiumBuilder.EditButtonPath);
    }

    /// <summary>
    /// A widget without a canvas group counts as fully visible, so an alpha of 0 in a test proves
    /// that a group is there and hides it.
    /// </summary>
    private static float Alpha(Widget w) => w.Get<CanvasGroup>()?.Alpha ?? 1;

    /// <summary>
    /// The user's own construction flag is switched on first. The construction panel staying at
    /// alpha 0 therefore shows that the other club's view ignores it, rather than that nothing was
    /// being built.
    /// </summary>
    [Fact]
    public void AnotherClubsStadiumIsShownWithoutTreeEditingOrConstruction()
    {
        short user = game.GetCurrentUserClubID();
        short other = game.g_ClubData.Keys.First(id => id != user && Club.GetLeagueDataId(id) == Club.GetLeagueDataId(user));
        game.g_StadiumUpgradeInProgress = true;
        h.Show(Constants.UNMANAGED_STADIUM_SCREEN, new StadiumScreenStackOpts { clubID = other });
        Widget screen = UI.screens[Constants.UNMANAGED_STADIUM_SCREEN];
        Assert.Equal(other, StadiumScreen.UnmanagedClubID);
        Assert.False(screen.Find(StadiumScreen.TreePath)!.ActiveSelf);
        Assert.False(screen.Find(StadiumScreen.TogglePath)!.ActiveSelf);
        Assert.False(screen.Find(StadiumScreen.BuilderPath + "/EditPanel")!.ActiveSelf);
        Assert.Equal(StadiumData.GetName(Club.GetStadiumDataID(other)), screen.GetText(StadiumScreen.BuilderPath + "/StadiumStats/Name"));
        Assert.Equal(StadiumData.GetSize(Club.GetStadiumDataID(other)).ToString("#,###0", System.Globalization.CultureInfo.InvariantCulture),
            screen.GetText(StadiumScreen.BuilderPath + "/StadiumStats/Capacity"));
        Assert.Equal(0, Alpha(screen.Find(StadiumScreen.BuilderPath + "/" + StadiumBuilder.ConstructionPath)!));

        // Going back to the user's stadium must clear the other club's id to -1, or the panel
        // would go on showing the wrong club's figures.
        h.Show(Constants.STADIUM_SCREEN);
        Assert.Equal(-1, StadiumScreen.UnmanagedClubID);
        Assert.Equal(StadiumData.GetName(Club.GetStadiumDataID(user)), Panel.GetText("StadiumStats/Name"));
    }

    /// <summary>
    /// Two home crowds of 1001 and 2000 average 1500.5, which is reported as 1500. The away crowd
    /// of 90,000 is there to push the result far off if it were counted.
    /// </summary>
    [Fact]
    public void TheAverageCountsPlayedHomeLeagueMatchesOnlyAndReadsADashBeforeAny()
    {
        short user = game.GetCurrentUserClubID();
        OpenBuilder(false);
        Assert.Equal("-", h.Text(Builder + "/StadiumStats/Average"));

        List<Fixture> league = game.g_season.Schedule.schedule.List.SelectMany(s => s.Fixtures).Where(f => Fixture.IsLeague(f)).ToList();
        Fixture[] home = league.Where(f => f.clubid[0] == user).Take(2).ToArray();
        Fixture away = league.First(f => f.clubid[1] == user);
        foreach (var (f, crowd) in new[] { (home[0], 1001), (home[1], 2000), (away, 90_000) })
        {
            // Possession is filled in along with the crowd, so the fixture carries the figures of
            // a match that was played.
            f.possession[0] = 50;
            f.attendance = crowd;
        }
        Assert.Equal(1500, StadiumBuilder.AverageHomeLeagueAttendance(game, user));
    }

    /// <summary>
    /// Level 0 gives two styles, so presses go 2, 1, 2; level 2 gives four, so the fourth press
    /// wraps from 4 back to 1.
    /// </summary>
    [Theory]
    // groundsman level; the styles shown by successive presses, starting from the first
    [InlineData(0, new[] { 2, 1, 2 })]
    [InlineData(2, new[] { 2, 3, 4, 1 })]
    public void EachGroundsmanLevelAddsAMowingPatternAndTheChoiceIsKeptForTheSlot(int groundsman, int[] styles)
    {
        game.FacilityLevels[Constants.CONST_FACILITY_STADIUM_GROUNDSMAN] = groundsman;
        // Starts from the first pattern whatever was stored before.
        Stadium.SetGrassCut(0);
        OpenBuilder(true);
        string box = Builder + "/" + StadiumBuilder.EditLayerPath + "/PatternBox";
        Assert.Equal(Translation.GetText("style") + " 1", h.Text(box + "/StyleText"));
        foreach (int style in styles)
        {
            h.Click(box);
            Assert.Equal(Translation.GetText("style") + " " + style, h.Text(box + "/StyleText"));
        }
        // Spoils the value in memory so that only a real load can restore it. The stored number
        // counts from 0 and the label from 1, so style 2 is kept as 1.
        Stadium.yourGrassCut = -5;
        Stadium.LoadGrassCut();
        Assert.Equal(styles[^1] - 1, Stadium.yourGrassCut);
    }

    /// <summary>
    /// The construction needs the piece's flag, the game's flag and a finish date together: the
    /// first says which box the panel is placed over, the others give the panel its contents.
    /// </summary>
    [Fact]
    public void DuringAConstructionEditModeShowsNoBoxesButTheConstructionPanel()
    {
        Pieces[4].underConstruction = true;
        game.g_StadiumUpgradeInProgress = true;
        game.g_StadiumPieceConstructionFinish = game.CurrentDate.AddDays(20);
        OpenBuilder(true);
        Widget layer = Panel.Find(StadiumBuilder.EditLayerPath)!;
        for (int i = 0; i < StadiumBuilder.PieceBoxes; i++) Assert.False(layer.GetChild(i).ActiveSelf, "box " + i);
        Widget construction = Panel.Find(StadiumBuilder.ConstructionPath)!;
        Assert.Equal(1, Alpha(construction));
        // Shown for a moment, the hidden box of the piece being built has its anchor under the panel's centre.
        layer.GetChild(4).SetActive(true);
        // The box has only just been made active, so the layout is applied by hand before its
        // rectangle is read. The centres may differ by less than one unit.
        Layout.Apply(construction.Root);
        Vector2 gap = layer.GetChild(4).Find("ConstructAnchor")!.Rect.Center - construction.Rect.Center;
        Assert.True(gap.Length() < 1, gap.ToString());
        layer.GetChild(4).SetActive(false);
        // Twenty days hold two whole weeks at 25 credits each.
        Assert.Equal("50", construction.GetText("FinishNowButton/PriceText"));
        Assert.Equal(Helpers.GetCurrentDateString(game.g_StadiumPieceConstructionFinish), construction.GetText("DateText"));
    }

    /// <summary>
    /// The server's reply is handed straight to the callback. It must refresh a panel that is
    /// already open: the capacity text changes here without the screen being shown again.
    /// </summary>
    [Fact]
    public void FinishingNowTakesTheConstructionPanelAwayClosesEditModeAndCountsTheNewSeats()
    {
        Pieces[4].underConstruction = true;
        game.g_StadiumUpgradeInProgress = true;
        game.g_BuildingSeats = 1500;
        game.g_StadiumPieceConstructionFinish = game.CurrentDate.AddDays(20);
        OpenBuilder(true);
        int stadium = Club.GetStadiumDataID(game.GetCurrentUserClubID());
        // Read before the callback, because completion adds the 1500 seats to the size this
        // returns.
        int before = StadiumData.GetSize(stadium);
        StadiumBuilderModel.FinishNowStadiumUpgradeCallback(new WebRequest { Text = "{\"success\":true,\"balance\":75}" });
        Assert.Equal(0, Alpha(Panel.Find(StadiumBuilder.ConstructionPath)!));
        Assert.False(Component.editScreenShown);
        Assert.False(Model.inEditMode);
        Assert.Equal(0, Alpha(Panel.Find(StadiumBuilder.EditLayerPath)!));
        Assert.Equal((before + 1500).ToString("#,###0", System.Globalization.CultureInfo.InvariantCulture), Panel.GetText("StadiumStats/Capacity"));
    }

    [Fact]
    public void ACornerBesideAStandOfLevelOneOrLessHasNoBox()
    {
        int[] levels = { 1, 0, 3, 0, 3, 0, 3, 0 };
        for (int i = 0; i < 8; i++) Pieces[i].pieceLevel = levels[i];
        OpenBuilder(true);
        Widget layer = Panel.Find(StadiumBuilder.EditLayerPath)!;
        // North-east and north-west stand beside the level-1 north stand; the two southern corners beside level 3.
        Assert.Equal(new[] { true, false, true, true, true, true, true, false }, Enumerable.Range(0, 8).Select(i => layer.GetChild(i).ActiveSelf));
        // A corner at level 0 offers to build, while a stand that already exists offers an
        // upgrade.
        Assert.Equal(Translation.GetText("build"), layer.GetChild(3).GetText("UpgradeButton/Text"));
        Assert.Equal(Translation.GetText("facilities-upgrade"), layer.GetChild(2).GetText("UpgradeButton/Text"));
    }

    /// <summary>
    /// The box stays so its level can be read, but its button is hidden. The click goes to the box
    /// itself, to show that this way into the picker is closed too.
    /// </summary>
    [Fact]
    public void APieceAtTheTopLevelShowsItsFiguresButCannotBeChosen()
    {
        Pieces[0].pieceLevel = 8;
        OpenBuilder(true);
        string box = Builder + "/" + StadiumBuilder.EditLayerPath + "/Box0";
        Assert.Equal(Translation.GetText("facilities-level") + " 8", h.Text(box + "/LevelText"));
        Assert.False(h.IsActive(box + "/UpgradeButton"));
        h.Click(box);
        Assert.False(Model.pickerModalOpen);
        Assert.False(Panel.Find(StadiumBuilderModel.PickerName)!.ActiveSelf);
    }

    /// <summary>
    /// From level 3 the picker opens on level 4, the highest on offer, so the right arrow is
    /// disabled and the left one can step back down. The large figure is the new capacity, 8,000,
    /// with the present 4,000 beside it.
    /// </summary>
    [Fact]
    public void ThePickerOffersOneLevelUpWithGreenFiguresAndNeverARightArrow()
    {
        Pieces[0].pieceLevel = 3;
        Pieces[0].underConstruction = false;
        game.g_StadiumUpgradeInProgress = false;
        OpenBuilder(true);
        h.Click(Builder + "/" + StadiumBuilder.EditLayerPath + "/Box0");
        string picker = Builder + "/" + StadiumBuilderModel.PickerName;
        Assert.True(Model.pickerModalOpen);
        Assert.Equal(Translation.GetText("facilities-level") + " 4", h.Text(picker + "/LevelText"));
        Assert.False(h.Find(picker + "/RightArrow").Get<Button>()!.Interactable);
        Assert.True(h.Find(picker + "/LeftArrow").Get<Button>()!.Interactable);
        Assert.Equal(Helpers.GetValueText(Model.standCost, true), h.Text(picker + "/BuildButton/PriceText"));
        Assert.Equal("8,000", h.Text(picker + "/PieceCapacity/Value"));
        Assert.Equal("4,000", h.Text(picker + "/PieceCapacity/Old"));
        Assert.Equal(new Color32(0x4E, 0xFF, 0x40, 0xFF), h.Find(picker + "/PieceCapacity/Value").Get<Text>()!.Color);
        h.Click(picker + "/CloseBtn");
        Assert.False(Model.pickerModalOpen);
        Assert.False(Panel.Find(StadiumBuilderModel.PickerName)!.ActiveSelf);
    }

    /// <summary>
    /// Two things are held here: buying a piece rebuilds the displayed model, and viewing another
    /// club builds from separate pieces. The object identity checks matter, since an equal copy in
    /// place of the user's array would pass a comparison of levels.
    /// </summary>
    [Fact]
    public void TheModelShowsABoughtPieceAtOnceAndAnotherClubsStadiumLeavesTheUsersAlone()
    {
        Pieces[0].pieceLevel = 3;
        game.g_StadiumUpgradeInProgress = false;
        OpenBuilder(true);
        StadiumGenerator generator = Model.stadiumGenerator!;
        Assert.True(generator.generated);
        // The generator works on the user's array itself, so a level changed there is what the
        // next build of the model reads.
        Assert.Same(Pieces, generator.currentPieces);
        Assert.Equal("StandLevel3", generator.pieceObjects![0]!.name);
        int version = Model.modelVersion;

        h.Click(Builder + "/" + StadiumBuilder.EditLayerPath + "/Box0");
        // The budget is set after the picker opens, because only then is the price known; an exact
        // match is enough to buy.
        game.GetCurrentUserClub()!.TransferBudget = Model.standCost;
        h.Click(Builder + "/" + StadiumBuilderModel.PickerName + "/BuildButton", changesWorld: true);
        Assert.True(game.g_StadiumUpgradeInProgress);
        // Being raised to level 4: the model shows level 3 with the crane over it.
        Assert.True(Model.modelVersion > version);
        Assert.Equal("StandLevel3", generator.pieceObjects![0]!.name);
        Assert.True(generator.pieceObjects![0]!.Find("ConstructionProps")!.active);

        // The array and the seats under construction are remembered before the other club is
        // shown, to be compared afterwards.
        StadiumPiece[] own = Pieces;
        int seats = game.g_BuildingSeats;
        short user = game.GetCurrentUserClubID();
        short other = game.g_ClubData.Keys.First(id => id != user && Club.GetLeagueDataId(id) == Club.GetLeagueDataId(user));
        h.Show(Constants.UNMANAGED_STADIUM_SCREEN, new StadiumScreenStackOpts { clubID = other });
        h.Tick(0.1);
        StadiumGenerator shown = UI.screens[Constants.UNMANAGED_STADIUM_SCREEN].Find(StadiumScreen.BuilderPath + "/" + StadiumBuilder.ModelPath)!
            .Get<StadiumBuilderModel>()!.stadiumGenerator!;
        Assert.True(shown.generated);
        Assert.NotSame(own, shown.currentPieces);
        Assert.Equal(Stadium.SetupStadium(other, false).Select(p => p.pieceLevel), shown.currentPieces!.Select(p => p.pieceLevel));
        // The user's own stadium, with its construction, is as it was.
        Assert.Same(own, Stadium.yourStadium);
        Assert.Same(own, game.g_StadiumPieces);
        // The data already says level 4 while the model still shows level 3 under its crane.
        Assert.Equal(4, own[0].pieceLevel);
        Assert.True(own[0].underConstruction);
        Assert.True(game.g_StadiumUpgradeInProgress);
        Assert.Equal(seats, game.g_BuildingSeats);
    }

    /// <summary>
    /// The chosen piece gets the level in the row and the rest keep stands at 3 and corners at 0.
    /// An empty corner between two level 3 stands is offered level 3, hence CornerLevel3, and is
    /// turned by -45 degrees.
    /// </summary>
    [Theory]
    [InlineData("the north stand keeps its tunnel", 0, 3, "StandLevel4", 0f, true)]
    [InlineData("the east stand has none", 2, 3, "StandLevel4", 0f, false)]
    [InlineData("a corner faces the viewer", 1, 0, "CornerLevel3", -45f, false)]
    public void ThePickerPreviewsTheOfferedLevelsOwnModelAndSwaysIt(string name, int location, int level, string model, float yaw, bool tunnel)
    {
        int[] levels = { 3, 0, 3, 0, 3, 0, 3, 0 };
        for (int i = 0; i < 8; i++) Pieces[i].pieceLevel = i == location ? level : levels[i];
        game.g_StadiumUpgradeInProgress = false;
        OpenBuilder(true);
        h.Click(Builder + "/" + StadiumBuilder.EditLayerPath + "/Box" + location);
        StadiumPiecePreview preview = Panel.Find(StadiumBuilderModel.PickerName + "/Preview/StandHolder")!.Get<StadiumPiecePreview>()!;
        Assert.True(model == preview.piece?.name, name + ": " + preview.piece?.name);
        Assert.Equal(yaw, preview.baseYaw);
        // A tunnel counts only if its node exists, is active and has a mesh; a node lacking any of
        // these reads as no tunnel.
        Assert.True(tunnel == (preview.piece!.Find("Tunnel") is { active: true, mesh: not null }), name);
        // the preview's seats wear the stadium's seat colour
        Assert.Contains(preview.piece.Descendants(), n => n.seatsMaterialSlot >= 0 && ReferenceEquals(n.materials[n.seatsMaterialSlot], StadiumGenerator.seatsMaterial));
        // The sway is advanced by hand, half a second, and the preview must take over the model's
        // angle, which by then has left zero.
        Model.Sway(0.5f);
        Assert.Equal(Model.previewRotation, preview.rotation);
        Assert.NotEqual(0f, preview.rotation);
    }

    /// <summary>
    /// Both frame rates must meet the same bounds, so the motion has to depend on elapsed time and
    /// not on the number of calls.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void TheModelTurnsAtItsSpeedAndLiesFacingNorthInEditMode(int framesPerSecond)
    {
        var model = new StadiumBuilderModel();
        float dt = 1f / framesPerSecond;
        void Run(float seconds)
        {
            for (int i = 0; i < seconds * framesPerSecond; i++) model.Turn(dt);
        }
        // The first stretch includes the easing from rest, so the heading falls a little short of
        // ten seconds at full speed. The further second below is measured once that has settled,
        // within one percent.
        Run(10);
        // Ten degrees a second, less the easing's lag of a fraction of a second.
        Assert.InRange(model.heading, 10 * model.rotationSpeed - 3 * model.rotationSpeed * StadiumBuilderModel.SmoothTime, 10 * model.rotationSpeed);
        Assert.Equal(0f, model.tilt, 3);
        float before = model.heading;
        Run(1);
        Assert.InRange(model.heading - before, model.rotationSpeed * 0.99f, model.rotationSpeed * 1.01f);

        model.inEditMode = true;
        Run(2);
        Assert.Equal(-45f, model.tilt, 1);
        // The remainder is taken twice so that a negative heading, or one beyond a full turn, is
        // brought into 0 to 360 before it is compared with north.
        Assert.Equal(0f, ((model.heading % 360f) + 360f) % 360f, 0);

        model.inEditMode = false;
        Run(2);
        Assert.Equal(0f, model.tilt, 1);
        // Two seconds from north would give twice the speed; the lower bound leaves room for
        // picking up speed again.
        Assert.InRange(model.heading, model.rotationSpeed * 1.2f, model.rotationSpeed * 2f);
        // A long afternoon on the screen keeps the angle within one turn.
        Run(400);
        Assert.InRange(model.heading, -360f, 360f);
    }

    /// <summary>
    /// 400 steps of 0.05 make 20 seconds, long enough to reach both ends. The exact 1 and -1
    /// require the sway to stop at its ends without overshooting.
    /// </summary>
    [Fact]
    public void ThePreviewSwaysBetweenItsEndsAndTheModelTiltsInEditMode()
    {
        var model = new StadiumBuilderModel();
        var seen = new List<float>();
        for (int i = 0; i < 400; i++)
        {
            model.Sway(0.05f);
            seen.Add(model.t);
        }
        Assert.Equal(1f, seen.Max());
        Assert.Equal(-1f, seen.Min());
        Assert.Equal(model.previewRotMax * model.t, model.previewRotation);

        float velocity = 0, tilt = 0;
        // Velocity is carried from step to step by reference; 120 steps of a sixtieth are two
        // seconds, enough to settle at -45 with hardly any overshoot.
        for (int i = 0; i < 120; i++) tilt = StadiumBuilderModel.SmoothDampAngle(tilt, -45f, ref velocity, StadiumBuilderModel.SmoothTime, 1 / 60f);
        Assert.InRange(tilt, -45.01f, -44.9f);
        // The shorter way round: from 350 degrees toward 10 it rises through 360.
        velocity = 0;
        // The plain difference is -340 degrees, but the short way is +20, so one step must go
        // above 350. The velocity was zeroed first so the earlier tilt does not push this turn.
        float heading = StadiumBuilderModel.SmoothDampAngle(350f, 10f, ref velocity, StadiumBuilderModel.SmoothTime, 1 / 60f);
        Assert.True(heading > 350f, heading.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
