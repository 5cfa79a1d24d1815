/*
 * Checks the markers drawn around a player's figure and the minimap that mirrors the pitch, with
 * objects built by hand and no running match. The marker tests drive a
 * PlayerDetailsCircleController through its setters and read back its texts, circle and arrow. The
 * minimap tests register players and a ball, move their positions and call UpdateMinimap to carry
 * them over, or call Update with a camera and a ball position to see the panel fade. MatchMinimap
 * keeps one static instance, so it has to be destroyed after a test before another map can take
 * its place.
 */
using System.Numerics;

namespace kv19.Tests.matchview;

/// <summary>The figures' name plates, feet circles and arrows, and the minimap fed by hand.</summary>
public sealed class MatchMarkerTests : IDisposable
{
    /// <summary>
    /// A map left in the static instance would make the next test's new map count as a second one
    /// and be destroyed. Tests that build no map leave it null, hence the null check.
    /// </summary>
    public void Dispose() => MatchMinimap.instance?.Destroy();

    /// <summary>
    /// Gathers the visible state in one tuple so that a test compares all of it at once; expected
    /// values must follow this order: large name, small name, flat name, stamina alpha, overhead
    /// canvas.
    /// </summary>
    private static (bool big, bool small, bool flat, float stamina, bool canvas) Shown(PlayerDetailsCircleController d) =>
        (d.nameText.enabled, d.nameTextSmall.enabled, d.nameText2D.enabled, d.staminaCG, d.overheadCanvas.active);

    [Fact]
    public void ANamedMarkerStartsWithEveryNameAndTheStaminaBarHidden()
    {
        var d = new PlayerDetailsCircleController();
        d.SetName("Okafor");
        Assert.Equal(("Okafor", "Okafor", "Okafor"), (d.nameText.text, d.nameTextSmall.text, d.nameText2D.text));
        Assert.Equal((false, false, false, 0f, false), Shown(d));
        Assert.False(d.nameVisible);
    }

    /// <summary>
    /// The flat name and the overhead canvas come on for both sides; only the large or small name
    /// and the stamina alpha depend on yourTeam.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 1f)]
    [InlineData(false, false, true, 0f)]
    public void ShownNamesAreLargeWithStaminaForTheUsersSideAndSmallForTheOther(bool yourTeam, bool big, bool small, float stamina)
    {
        var d = new PlayerDetailsCircleController();
        d.SetName("Okafor");
        d.SetNameVisible(true, yourTeam);
        Assert.Equal((big, small, true, stamina, true), Shown(d));
        // shown already: the other side's look is not taken over
        d.SetNameVisible(true, !yourTeam);
        Assert.Equal((big, small, true, stamina, true), Shown(d));
        d.SetNameVisible(false, yourTeam);
        Assert.Equal((false, false, false, 0f, false), Shown(d));
    }

    /// <summary>
    /// Alpha follows the length of the movement but stops at 0.8: a push of 0.5 gives 0.5, a full
    /// push gives 0.8. Movement straight to negative x is expected as 360, not 0. Without movement
    /// the arrow is hidden and its rotation and colour stay untouched, hence 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true, 90f, 0.8f)]
    [InlineData(-1f, 0f, true, 360f, 0.8f)]
    [InlineData(0.5f, 0f, true, 180f, 0.5f)]
    [InlineData(0f, 0f, false, 0f, 1f)]
    public void TheArrowTurnsToTheMovementAndStrengthensWithIt(float x, float y, bool shown, float rotation, float alpha)
    {
        var d = new PlayerDetailsCircleController();
        d.UpdateMovementDirection(x, y);
        Assert.Equal((shown, rotation), (d.directionArrow.shown, MathF.Round(d.directionArrow.rotation, 3)));
        Assert.Equal(alpha, d.directionArrow.colour.a, 4);
    }

    [Fact]
    public void AControlledPlayerShowsHisFeetCircleAndLosesTheArrow()
    {
        var d = new PlayerDetailsCircleController();
        d.Set2DColour(new Colour(0.2f, 0.4f, 0.6f, 1f));
        // The arrow has to be showing first, or its absence after SetControlled would prove
        // nothing.
        d.UpdateMovementDirection(1f, 0f);
        d.SetControlled(true);
        Assert.Equal((true, false), (d.feetCircle.shown, d.directionArrow.shown));
        d.SetControlled(false);
        Assert.False(d.feetCircle.shown);
        // Hiding the circle must not reset the colour given by Set2DColour.
        Assert.Equal(new Colour(0.2f, 0.4f, 0.6f, 1f), d.feetCircle.colour);
    }

    /// <summary>
    /// Squad number and team position are set to the same value, so "home-1" in the circle's name
    /// fits either of them.
    /// </summary>
    private static ScenePlayer Player(string side, int teamPos, float x, float y)
    {
        var p = new ScenePlayer { side = side, teamPos = teamPos, number = teamPos, present = true };
        v3d.set(p.position, x, y, 0f);
        return p;
    }

    [Fact]
    public void TheMinimapPutsEachActivePlayerAndTheBallAtTheirScaledPitchPositions()
    {
        var map = new MatchMinimap("Minimap", new Vector3(0f, 20f, -60f), new Vector3(10f, 5f, 1f));
        ScenePlayer keeper = Player(meConst.KEY_home, 1, -50f, 2f), striker = Player(meConst.KEY_away, 9, 10f, -5f);
        map.SetupMinimapPlayer(keeper, new Colour(0f, 1f, 0f, 1f));
        map.SetupMinimapPlayer(striker, new Colour(1f, 0f, 0f, 1f));
        var ball = new SceneBody();
        v3d.set(ball.position, 3f, 4f, 1f);
        map.SetupMinimapBall(ball);
        map.UpdateMinimap();
        Assert.Equal(new[] { "home-1", "away-9", "ball" }, map.playerArea.Select(c => c.name));
        // Pitch x is scaled by 4.4 and y by -3.2, so the map's y runs the other way: -50 gives
        // -220 and 2 gives -6.4. The ball at (3, 4) lands on (13.2, -12.8) in the same way.
        Assert.Equal(new Vector2(-220f, -6.4f), map.homePlayers[0].circle!.anchoredPosition);
        Assert.Equal(new Vector2(44f, 16f), map.awayPlayers[0].circle!.anchoredPosition);
        Assert.Equal(13.2f, map.ballCircle!.anchoredPosition.X, 4);
        Assert.Equal((-12.8f, 0.6f), (map.ballCircle.anchoredPosition.Y, map.ballCircle.scale));

        map.SetPlayerActive(striker, false);
        // The striker moves to the centre after being switched off, so a map that still followed
        // him would show (0, 0) instead of the old (44, 16).
        v3d.set(striker.position, 0f, 0f, 0f);
        map.UpdateMinimap();
        Assert.Equal((new Vector2(44f, 16f), false), (map.awayPlayers[0].circle!.anchoredPosition, map.awayPlayers[0].circle!.shown));
        Assert.Equal(0.2f, map.DrawDebugPoint(new v3d(1f, 1f, 0f)).scale);
    }

    [Fact]
    public void ASideHasTwentyMinimapSlots()
    {
        var map = new MatchMinimap("Minimap", Vector3.Zero, Vector3.One);
        // Two more than a side can hold: players 21 and 22 must neither raise the count nor leave
        // a circle in the player area.
        for (int i = 1; i <= 22; i++) map.SetupMinimapPlayer(Player(meConst.KEY_home, i, 0f, 0f), new Colour(1f, 1f, 1f, 1f));
        Assert.Equal((20, 20), (map.homeCount, map.playerArea.Count));
    }

    /// <summary>
    /// The camera is at (0, 34, -80) and the ball at the origin. At z -60 a quarter of the way is
    /// covered, so the line of sight passes at height 34 * 0.75 = 25.5, right through the first
    /// panel. The second stands 40 to the side and the third beyond the ball.
    /// </summary>
    [Theory]
    [InlineData(0f, 25.5f, -60f, 0.4f)]
    [InlineData(40f, 20f, -60f, 1f)]
    [InlineData(0f, 20f, 60f, 1f)]
    public void TheMinimapFadesWhileItStandsBetweenTheCameraAndTheBall(float bx, float by, float bz, float alpha)
    {
        var map = new MatchMinimap("Minimap", new Vector3(bx, by, bz), new Vector3(6f, 4f, 1f));
        map.Update(new Vector3(0f, 34f, -80f), Vector3.Zero);
        Assert.Equal(alpha, map.cg);
    }

    // A 200 x 100 screen: the panel covers x 157-198, y 21-43.4; the camera sees 90 degrees up and down, twice that across.
    [Theory]
    [InlineData(177f, 32f, 0f, 0f, 0.4f)]
    [InlineData(177f, 32f, 90f, 0f, 0.4f)]
    [InlineData(177f, 32f, 40f, 25f, 0.4f)]
    [InlineData(160f, 25f, 40f, 25f, 0.4f)]
    [InlineData(150f, 32f, 0f, 0f, 1f)]
    [InlineData(177f, 50f, 90f, 0f, 1f)]
    [InlineData(177f, 15f, 40f, 25f, 1f)]
    [InlineData(100f, 50f, 0f, 0f, 1f)]
    public void TheMinimapFadesWhileTheBallIsSeenThroughThePanel(float px, float py, float yaw, float pitch, float alpha)
    {
        var cam = new RenderCamera("Cam") { fieldOfView = 90f, aspect = 2f, localPosition = new Vector3(5f, 30f, -80f) };
        cam.localRotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);
        var map = new MatchMinimap("Minimap", Vector3.Zero, Vector3.One);
        map.FaceCamera(cam, SeController.MinimapScreenRect(200f, 100f), 200f, 100f);
        // the point 30 m out along the camera's ray through that pixel
        var ray = new Vector3((px / 100f - 1f) * 2f, 1f - py / 50f, 1f);
        map.Update(cam.position, cam.position + Vector3.Transform(ray * 30f, cam.rotation));
        Assert.Equal(alpha, map.cg);
    }

    [Fact]
    public void OnlyTheFirstMinimapOfTheSceneStays()
    {
        var first = new MatchMinimap("Minimap", Vector3.Zero, Vector3.One);
        var second = new MatchMinimap("Minimap", Vector3.Zero, Vector3.One);
        Assert.Same(first, MatchMinimap.instance);
        Assert.True(second.destroyed);
        first.Destroy();
        Assert.Null(MatchMinimap.instance);
        // Arguments are evaluated from left to right, so the new map is built before instance is
        // read.
        Assert.Same(new MatchMinimap("Minimap", Vector3.Zero, Vector3.One), MatchMinimap.instance);
    }
}
