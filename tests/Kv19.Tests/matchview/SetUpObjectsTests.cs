using System.Numerics;

namespace kv19.Tests.matchview;

/// <summary>What the scene start makes from its templates and the sheets: the ball, the medic, each figure's stronger foot.</summary>
public sealed class SetUpObjectsTests : IDisposable
{
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;
    private readonly TestWorld w;

    public SetUpObjectsTests()
    {
        Prefs.Store = new MemoryPrefsStore();
        (w, _) = WatchedMatchTests.Loaded(5, bench: 3);
    }

    public void Dispose()
    {
        Prefs.Store = prefs;
        Game.instance = previous;
        SeController.localScale = Vector3.One;
        SeController.localPos = SeController.localEuler = Vector3.Zero;
    }

    private static SeController ViewAt(Vector3 scale)
    {
        var holder = new Widget("PitchHolder");
        SeController view = holder.Add<SeController>();
        view.pitchHolder.localScale = scale;
        view.SetUp();
        return view;
    }

    [Fact]
    public void TheBallIsAFreshCopyOfItsTemplateScaledByTheControllersOwnScale()
    {
        var scale = new Vector3(2f, 1.5f, 0.5f);
        SeController view = ViewAt(scale);
        SceneNode ball = view.ball!;
        Assert.Equal("BallSprite", ball.name);
        Assert.Same(view.pitchHolder, ball.parent);
        Assert.Equal(scale, SeController.localScale);
        Assert.Equal(view.ballTemplate.localScale * scale, ball.localScale);
        Assert.Equal(Vector3.One, view.ballTemplate.localScale);
        // its parts are its own: the foot targets registered are the copy's, not the template's
        Assert.NotSame(view.ballTemplate.Find("BallVisual"), view.ballVisual);
        Assert.Same(ball.Find("BallVisual"), view.ballVisual);
        Assert.Same(ball.Find("BallLookTarget"), view.ballLookTarget);
        Assert.Same(view.ballVisual!.Find("Interactions/Control"), BallInteractions.GetInteractionObject(BallInteractions.InteractionType.CONTROL_BALL));
        Assert.NotNull(view.ballVisual.mesh);
        // the camera's hidden aim ball is another copy, with no foot targets of its own registered
        SceneNode ahead = view.ballAhead!;
        Assert.False(ahead.active);
        Assert.NotSame(ball, ahead);
        Assert.NotSame(ahead.Find("BallVisual/Interactions/Control"), BallInteractions.GetInteractionObject(BallInteractions.InteractionType.CONTROL_BALL));
        Assert.NotNull(ahead.Find("BallVisual")!.mesh);
        // a second view makes a second ball, leaving the first where it is
        SeController other = ViewAt(Vector3.One);
        Assert.NotSame(ball, other.ball);
        Assert.Equal(view.ballTemplate.localScale * scale, ball.localScale);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 10f, 5f, 2f, 10f, 1.95f, -5f)]
    [InlineData(2f, 0.5f, -1f, 1f, 1f, 1f, 10f, 5f, 2f, 8f, 1.45f, -4f)]
    // the scale's across and along parts cross over: its z scales the length, its x the width
    [InlineData(0f, 0f, 0f, 3f, 2f, 0.5f, 10f, 5f, 2f, 5f, 3.9f, -15f)]
    [InlineData(1f, 0f, 2f, 2f, 1f, 4f, -52f, -39f, 0f, -212f, -0.05f, 74f)]
    public void APitchPositionMapsIntoTheSceneLessTheControllersPlaceAndByItsScale(
        float ox, float oy, float oz, float sx, float sy, float sz, float x, float y, float z, float wantX, float wantY, float wantZ)
    {
        SeController.localPos = new Vector3(ox, oy, oz);
        SeController.localScale = new Vector3(sx, sy, sz);
        var at = new v3d(x, y, z);
        (float gx, float gy, float gz) = SeController.pitchToScreen(at, true);
        Assert.Equal(wantX, gx, 4);
        Assert.Equal(wantY, gy, 4);
        Assert.Equal(wantZ, gz, 4);
        // without height the figure stands on the ground; the vector form reads (across, along, height)
        Assert.Equal((gx, 0f, gz), SeController.pitchToScreen(at, false));
        Assert.Equal((gx, gy, gz), SeController.pitchToScreen(new Vector3(y, x, z), true));
    }

    [Fact]
    public void TheMedicLiesOnItsSideAndACopyKeepsTheRoll()
    {
        SeController view = ViewAt(Vector3.One);
        SceneNode medic = view.medic!;
        Assert.Equal(-90f, medic.localRoll);
        Matrix4x4 m = medic.WorldMatrix();
        // his up is turned flat along the pitch; he still stands a metre beside the origin
        Vector3 up = Vector3.TransformNormal(Vector3.UnitY, m);
        Assert.True(Vector3.Distance(up, Vector3.UnitX) < 1e-5f, up.ToString());
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, 0f), m.Translation) < 1e-5f);
        // a shadow under him lies with him
        Vector3 child = Vector3.Transform(new Vector3(0f, 1f, 0f), medic.Find("NightShadow")!.WorldMatrix());
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 0f), child) < 1e-5f, child.ToString());
        Assert.Equal(-90f, medic.Instantiate().localRoll);
        Assert.Equal(0f, view.medicTemplate.localRoll);
    }

    [Theory]
    [InlineData(true, 2, "l", cPlayer.Foot.LEFT)]
    [InlineData(true, 7, "b", cPlayer.Foot.BOTH)]
    [InlineData(true, 9, "r", cPlayer.Foot.RIGHT)]
    [InlineData(true, 13, "l", cPlayer.Foot.LEFT)]
    [InlineData(false, 4, "b", cPlayer.Foot.BOTH)]
    [InlineData(false, 10, "L", cPlayer.Foot.RIGHT)]
    [InlineData(false, 11, "", cPlayer.Foot.RIGHT)]
    public void EachFigureTakesTheStrongerFootOfItsSheetEntryTheBenchToo(bool home, int slot, string foot, cPlayer.Foot expected)
    {
        SeFixtureInfo.SeFixtureInfoTeamData sheet = home ? w.Game.g_fixInfo.fixtureInfo.home : w.Game.g_fixInfo.fixtureInfo.away;
        Assert.True(slot < sheet.players.Length && sheet.players[slot] != null);
        // every other entry left-footed, so the figure must read his own entry
        for (int n = 1; n < sheet.players.Length; n++)
            if (sheet.players[n] is { } p) p.foot = n == slot ? foot : "l";
        SeController view = ViewAt(Vector3.One);
        SeController.PlayerVisuals v = view.GetPlayerVisual(slot, home)!;
        Assert.Equal(expected, v.preferredFoot);
        // the bench's figures are tied to their players too, ready for when they come on
        MatchPlayer player = view.match.teams[home ? meConst.KEY_home : meConst.KEY_away].playerCache[slot]!;
        Assert.Same(player, v.playerIK!.currentPlayer);
    }
}
