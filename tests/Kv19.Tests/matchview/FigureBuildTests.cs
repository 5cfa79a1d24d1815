/*
 * Builds a view over a loaded match and inspects the figures it made, without drawing anything.
 * The first tests read the models, colours and animator flags produced at construction; the later
 * ones call updatePlayerPositions and Frame and read where the scene nodes ended up. A figure
 * starts at a height of -100 and comes up to 0 only when a formation spot places it, so that
 * height tells placed figures from unplaced ones. The static preferences store and game are
 * swapped for each test and restored in Dispose.
 */
using System.Numerics;

namespace kv19.Tests.matchview;

/// <summary>Each figure as the view builds it at scene start: its marker's name and colour, the keeper's parts, the formation spots.</summary>
public sealed class FigureBuildTests : IDisposable
{
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;
    private readonly SeController view;

    public FigureBuildTests()
    {
        Prefs.Store = new MemoryPrefsStore();
        WatchedMatchTests.Loaded(5, bench: 3);
        view = WatchedMatchTests.NewView();
    }

    public void Dispose()
    {
        Prefs.Store = prefs;
        Game.instance = previous;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachSheetFigureIsNamedAfterItsPlayerAndColouredByTheKitOfItsKind(bool home)
    {
        SeController.PlayerVisuals[] side = home ? view.team1Players : view.team2Players;
        SeFixtureInfo.SeFixtureInfoTeamData sheet = home ? view.seFixInfo.fixtureInfo.home : view.seFixInfo.fixtureInfo.away;
        SeController.PitchPlayerType keeper = home ? SeController.PitchPlayerType.HOME_GOALKEEPER : SeController.PitchPlayerType.AWAY_GOALKEEPER;
        Colour keeperColour = view.fixtureKitHelper.GetColourUsingPlayerType(keeper)[0];
        Colour outfieldColour = view.fixtureKitHelper.GetColourUsingPlayerType(home ? SeController.PitchPlayerType.HOME_PLAYER : SeController.PitchPlayerType.AWAY_PLAYER)[0];
        // The two kits must differ, or the marker colour check in the loop could not tell a keeper
        // from an outfield player.
        Assert.NotEqual(keeperColour, outfieldColour);
        int keepers = 0;
        // The sheet is filled from index 1 and ends at the first null, while the visuals start at
        // 0, so sheet entry n belongs to visual n - 1.
        for (int n = 1; n < sheet.players.Length && sheet.players[n] is { } p; n++)
        {
            SeController.PlayerVisuals v = side[n - 1];
            bool gk = v.type == keeper;
            keepers += gk ? 1 : 0;
            // the commentary's name for him: the surname, with the initial when another player of the match has it
            string named = view.match.commentary.getPlayerName(home ? meConst.KEY_home : meConst.KEY_away, n);
            Assert.Equal(named, v.playerCircle.nameText2D.text);
            Assert.EndsWith(p.surName, named, StringComparison.Ordinal);
            Assert.Equal(gk ? keeperColour : outfieldColour, v.playerCircle.feetCircle.colour);
            Assert.Equal(gk, v.playerAnimator.GetBool("IsGoalkeeper"));
            // Child 1 of the model is active for the keeper alone. Child 2 is the physio's bag, so
            // it must be off for every player.
            Assert.Equal(gk, v.playerAnimObject!.GetChild(1).active);
            Assert.Equal(gk, v.playerIK!.isGoalkeeper);
            Assert.False(v.playerAnimObject.GetChild(2).active);
        }
        // Guards the loop as well: an empty sheet would pass every check inside it but leave this
        // count at 0.
        Assert.Equal(1, keepers);
    }

    [Fact]
    public void TheOfficialsTakeTheirKitColoursAndOnlyThePhysioCarriesHisBag()
    {
        foreach ((SeController.PlayerVisuals v, SeController.PitchPlayerType kind) in new[]
                 { (view.refereeVisual!, SeController.PitchPlayerType.REFEREE), (view.physioVisual!, SeController.PitchPlayerType.PHYSIO) })
        {
            Assert.Equal(view.fixtureKitHelper.GetColourUsingPlayerType(kind)[0], v.playerCircle.feetCircle.colour);
            Assert.False(v.playerAnimator.GetBool("IsGoalkeeper"));
            Assert.Equal(kind == SeController.PitchPlayerType.PHYSIO, v.playerAnimObject!.GetChild(2).active);
        }
    }

    [Fact]
    public void WithDeveloperMarkingsOnANewFigureShowsItsDebugPoint()
    {
        var info = new SeFixtureInfo.SePlayerInfo { surName = "Okafor" };
        var plain = new SeController.PlayerVisuals(new FigureAnimator(AnimClipTable.Shared), SeController.PitchPlayerType.HOME_PLAYER);
        // The plain figure is built before the flag goes up and checked after it, so the test also
        // shows that the flag is read while a model is generated and does not reach figures
        // already built.
        view.GeneratePlayerModel(plain, info, plain.type);
        view.showDebugMarkings = true;
        var marked = new SeController.PlayerVisuals(new FigureAnimator(AnimClipTable.Shared), SeController.PitchPlayerType.HOME_PLAYER);
        view.GeneratePlayerModel(marked, info, marked.type);
        Assert.False(plain.playerDetails!.Find("DebugPos")!.active);
        Assert.True(marked.playerDetails!.Find("DebugPos")!.active);
        Assert.Equal("Okafor", marked.playerCircle.nameText.text);
        // A newly generated figure waits 100 below the pitch until something places it.
        Assert.Equal(new Vector3(0f, -100f, 0f), marked.playerObject!.localPosition);
    }

    [Fact]
    public void TheFirstElevenStandOnTheirFormationSpotsTheAwaySideMirroredAndTheBenchStaysAway()
    {
        // Three spots at home and two away, fewer than the players loaded, so that both sides also
        // have figures left without a spot.
        view.homeFormation = new[] { new FormationPosData(3, 8), new FormationPosData(1, -6), new FormationPosData(5, 2) };
        view.awayFormation = new[] { new FormationPosData(3, 8), new FormationPosData(6, 4) };
        view.updatePlayerPositions();
        // Every placed figure shares this depth; the first number of a spot, 3 or 6 here, does not
        // change it.
        float depth = view.zPos - 0.5f;
        // the spot's second number runs along the pitch, so it is the figure's x
        Assert.Equal(new Vector3(8f, 0f, depth), view.team1Players[0].playerObject!.localPosition);
        Assert.Equal(new Vector3(-6f, 0f, depth), view.team1Players[1].playerObject!.localPosition);
        Assert.Equal(new Vector3(2f, 0f, depth), view.team1Players[2].playerObject!.localPosition);
        // The away side takes the same spot with x negated, so 8 becomes -8 and 4 becomes -4.
        Assert.Equal(new Vector3(-8f, 0f, depth), view.team2Players[0].playerObject!.localPosition);
        Assert.Equal(new Vector3(-4f, 0f, depth), view.team2Players[1].playerObject!.localPosition);
        // spots run out: the rest keep where they stood
        Assert.Equal(new Vector3(0f, -100f, 0f), view.team1Players[3].playerObject!.localPosition);
        Assert.Equal(new Vector3(0f, -100f, 0f), view.team2Players[2].playerObject!.localPosition);
    }

    [Fact]
    public void AFullFormationPlacesElevenAndNeverTheBench()
    {
        // The formations are read only after initMatch, which must have left at least eleven home
        // spots for the loop to index.
        view.initMatch(view.seFixInfo);
        view.updatePlayerPositions();
        for (int i = 0; i < view.team1Players.Length; i++)
        {
            Vector3 at = view.team1Players[i].playerObject!.localPosition;
            // pos[1] is the spot's second number, the one that runs along the pitch.
            if (i < 11) Assert.Equal((float)view.homeFormation![i].pos[1], at.X);
            // From index 11 on come the bench players, who must still have the untouched starting
            // place: depth 0 and height -100.
            Assert.Equal(i < 11 ? view.zPos - 0.5f : 0f, at.Z);
            Assert.Equal(i < 11 ? 0f : -100f, at.Y);
        }
    }

    [Fact]
    public void TheMedicStandsBesideTheOriginWithTheLightsShadowAndIsHiddenOnceTheMatchRuns()
    {
        SceneNode medic = view.medic!;
        Assert.Same(view.pitchHolder, medic.parent);
        Assert.Equal("MedicSprite", medic.name);
        Assert.Equal(new Vector3(-1f, 0f, 0f), medic.localPosition);
        // The night shadow follows the view's own nightMatch, so the check holds for a day or a
        // night fixture.
        Assert.Equal(view.nightMatch, medic.Find("NightShadow")!.active);
        Assert.True(medic.active);
        // One frame is enough to hide the medic, so he has to be checked as visible before it.
        view.Frame(1f / 60f);
        Assert.False(medic.active);
    }
}
