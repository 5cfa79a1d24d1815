/*
 * Checks the match cameras: which rig shows the play, how it moves towards its target, where
 * set-piece cameras stand, and how the view aims so that the near touchline stays in the picture.
 * Controller builds a small scene of bare rigs for tests of the camera controller alone, while
 * View loads a match and returns the full SeController with its markers and targets. Tests of
 * motion set a target and then step Update or Frame by hand in sixtieths of a second, so nothing
 * depends on real time. The preference store, current game and screen size are global, so the
 * class saves them for each test and puts them back afterwards.
 */
using System.Numerics;

namespace kv19.Tests.matchview;

/// <summary>The camera rigs: switching, behaviours and their motion, the developers' cycle, set-piece places, facing widgets.</summary>
public sealed class MatchCameraTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, and field initialisers run before the
    /// constructor body, so these three fields hold the old values before the memory store replaces
    /// the preferences.
    /// </summary>
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;
    private readonly (int w, int h) screen = (Screen.Width, Screen.Height);

    public MatchCameraTests() => Prefs.Store = new MemoryPrefsStore();

    public void Dispose()
    {
        Screen.SetSize(screen.w, screen.h);
        Prefs.Store = prefs;
        Game.instance = previous;
    }

    /// <summary>
    /// The match has to be loaded before the view is made: the result of Loaded is dropped, so it
    /// is called for the state it leaves behind.
    /// </summary>
    private static SeController View()
    {
        WatchedMatchTests.Loaded(3);
        return WatchedMatchTests.NewView();
    }

    // A scene of bare rigs: each a rig with one rendering camera of the given field of view.
    private static MatchCameraController Controller(float aspect, params (string name, float fov)[] rigs)
    {
        // Each rig is a named child of the root with its camera one level below, so the rig can be
        // moved while the camera keeps its own local place. The names decide which camera types
        // the controller finds.
        var root = new CameraNode("MatchCameras");
        foreach ((string name, float fov) in rigs) root.Add(name).Add(new RenderCamera("Camera") { fieldOfView = fov, aspect = aspect });
        return new MatchCameraController(root, new CameraNode("TransformHelper"), aspect);
    }

    /// <summary>
    /// The order matters, because tests compare the controller's camera list with arrays position
    /// by position.
    /// </summary>
    private static readonly (string, float)[] ThreeRigs = { ("TVCamera", 35f), ("OverviewCamera", 48f), ("2DCamera", 55f) };

    /// <summary>
    /// The GOAL_E lookup gives null because this scene has no such rig; a missing camera is
    /// reported by null and not by an exception.
    /// </summary>
    [Fact]
    public void TheSceneStartsOnTheTvCameraWithOnlyItSwitchedOn()
    {
        MatchCameraController c = Controller(16f / 9f, ThreeRigs);
        Assert.Equal(CameraTypes.TV_CAM, c.currentCamType);
        Assert.Equal(new[] { true, false, false }, c.cameras.Select(m => m.camera!.enabled));
        Assert.Null(c.GetMatchCamera(CameraTypes.GOAL_E));
    }

    /// <summary>
    /// The width is kept by holding the horizontal angle. For 4:3, tan 24° × 1.778 / 1.333 is about
    /// 0.594, whose arctangent is 30.7°, giving a vertical angle of 61.39°. At 16:9 and wider, 48°
    /// stays, and the TV camera is not corrected at all.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, 48f)]
    [InlineData(2.1f, 48f)]
    [InlineData(4f / 3f, 61.39f)]
    public void TheOverviewCoversOnANarrowScreenTheWidthItCoversAt16By9(float aspect, float fov)
    {
        MatchCameraController c = Controller(aspect, ThreeRigs);
        Assert.Equal(fov, c.GetMatchCamera(CameraTypes.OVERVIEW)!.camera!.fieldOfView, 1);
        Assert.Equal(35f, c.GetMatchCamera(CameraTypes.TV_CAM)!.camera!.fieldOfView);
    }

    [Fact]
    public void ASecondTvRequestWithTheSameTargetNeitherSwitchesNorSnaps()
    {
        SeController view = View();
        MatchCameraController c = view.cameraController;
        MatchCamera tv = c.GetMatchCamera(CameraTypes.TV_CAM)!;
        // A target's X scale carries the field of view and its Z scale the zoom, so this marker
        // asks for 30 degrees.
        view.tvTarget.localScale = new Vector3(30f, 1f, 4f);
        c.SetTVCameraBehaviour(CameraBehaviour.TV, view.tvTarget, true);
        Assert.Equal(30f, tv.camera!.fieldOfView);

        // The rig and lens are put out of place by hand, so that a repeated request which snapped
        // again would be noticed.
        tv.rig.position = new Vector3(5f, 5f, 5f);
        tv.camera.fieldOfView = 20f;
        c.SetTVCameraBehaviour(CameraBehaviour.TV, view.tvTarget, true);
        Assert.Equal((new Vector3(5f, 5f, 5f), 20f), (tv.rig.position, tv.camera.fieldOfView));

        // Leaving for the overview makes the next TV request a real switch, and so the rig snaps
        // back to the target and the lens to 30.
        c.SetCameraBehaviour(CameraTypes.OVERVIEW, CameraBehaviour.STATIC, null, true);
        Assert.Equal((CameraTypes.OVERVIEW, false), (c.currentCamType, tv.camera.enabled));
        c.SetTVCameraBehaviour(CameraBehaviour.TV, view.tvTarget, true);
        Assert.Equal(view.tvTarget.position, tv.rig.position);
        Assert.Equal((CameraTypes.TV_CAM, true, 30f), (c.currentCamType, tv.camera.enabled, tv.camera.fieldOfView));
    }

    /// <summary>
    /// The limit is strict: 10.5 is taken as a field of view, while exactly 10 falls back to the
    /// camera's default.
    /// </summary>
    [Theory]
    [InlineData(40f, 40f)]
    [InlineData(10.5f, 10.5f)]
    [InlineData(10f, 35f)]
    public void AMarkersXScaleGivesTheFieldOfViewAboveTen(float scale, float fov)
    {
        MatchCameraController c = Controller(16f / 9f, ("TVCamera", 35f), ("GoalECamera", 55f));
        MatchCamera goal = c.GetMatchCamera(CameraTypes.GOAL_E)!;
        var marker = new CameraNode("m") { localScale = new Vector3(scale, 1f, 1f) };
        // Differs from the 55 the rig was built with, so the 35 expected for a scale of 10 can
        // come from defaultFOV alone.
        goal.defaultFOV = 35f;
        goal.SetBehaviour(marker, CameraBehaviour.CORNER, false);
        Assert.Equal(fov, goal.targetFOV);
    }

    [Fact]
    public void TheTvBehaviourTurnsZoomsAndNarrowsTowardsItsTargetAndSettles()
    {
        SeController view = View();
        MatchCameraController c = view.cameraController;
        MatchCamera tv = c.GetMatchCamera(CameraTypes.TV_CAM)!;
        c.SetTVCameraBehaviour(CameraBehaviour.TV, view.tvTarget, true);
        view.tvTarget.LookAt(new Vector3(40f, 0f, 10f));
        view.tvTarget.localScale = new Vector3(22f, 1f, 9f);
        // The dot product of two unit quaternions nears 1 or -1 as the turns agree, since q and -q
        // are the same rotation; hence the absolute values in the comparisons.
        float before = Quaternion.Dot(tv.camera!.parent!.rotation, view.tvTarget.rotation);
        c.Update(1f / 60f);
        Assert.True(Math.Abs(Quaternion.Dot(tv.camera.parent.rotation, view.tvTarget.rotation)) > Math.Abs(before));
        // One frame must already have narrowed the view, yet without going below the target's 22
        // degrees.
        Assert.InRange(tv.camera.fieldOfView, 22f, 34.99f);
        // Ten seconds of frames, enough for the easing to settle on the marker's angle, zoom and
        // direction.
        for (int i = 0; i < 600; i++) c.Update(1f / 60f);
        Assert.Equal(22f, tv.camera.fieldOfView, 2);
        Assert.Equal(9f, tv.camera.localPosition.Z, 2);
        Assert.True(Math.Abs(Quaternion.Dot(tv.camera.parent.rotation, view.tvTarget.rotation)) > 0.9999f);
    }

    [Fact]
    public void ASwitchedOffCameraAndABehaviourWithoutItsTargetStayWhereTheyAre()
    {
        MatchCameraController c = Controller(16f / 9f, ThreeRigs);
        var target = new CameraNode("t") { localPosition = new Vector3(20f, 3f, 0f), localScale = new Vector3(40f, 1f, 1f) };
        MatchCamera overview = c.GetMatchCamera(CameraTypes.OVERVIEW)!, tv = c.GetMatchCamera(CameraTypes.TV_CAM)!;
        // The two cases differ: the overview has a target but is switched off, while the TV camera
        // is on but has no target. Neither may move.
        overview.SetBehaviour(target, CameraBehaviour.FOLLOW, false);
        tv.SetBehaviour(null, CameraBehaviour.FOLLOW, false);
        for (int i = 0; i < 30; i++) c.Update(1f / 60f);
        Assert.Equal(Vector3.Zero, overview.rig.position);
        Assert.Equal(Vector3.Zero, tv.rig.position);

        // The behaviour set while the camera was off is kept, so switching it on is enough to make
        // it travel to X 20 and widen to 40 over five seconds.
        c.SwitchToCamera(CameraTypes.OVERVIEW, false);
        for (int i = 0; i < 300; i++) c.Update(1f / 60f);
        Assert.Equal(20f, overview.rig.position.X, 2);
        Assert.Equal(40f, overview.camera!.fieldOfView, 2);
    }

    [Fact]
    public void TheDevelopersCycleShowsBothGoalsAndThePitchPointThenTheMatchsCameraSwitchedToMeanwhile()
    {
        SeController view = View();
        MatchCameraController c = view.cameraController;
        // Single throws unless exactly one camera is enabled, so each use also checks that no two
        // rigs render together.
        string Shown() => c.cameras.Single(m => m.camera!.enabled).name;
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            c.NextDebugCamera();
            seen.Add(Shown());
            // A switch made during the debug cycle must not disturb what is shown, but it is
            // remembered: the fourth step leaves debug mode and lands on the 2D camera.
            if (i == 0) c.SwitchToCamera(CameraTypes.MODE_2D, false);
        }
        Assert.Equal(new[] { "GoalECamera", "GoalWCamera", "PitchPointCamera" }, seen);
        Assert.Equal(CameraTypes.MODE_2D, c.currentCamType);
        c.NextDebugCamera();
        Assert.Equal(("2DCamera", false, 0), (Shown(), c.isInDebugCamMode, c.currentDebugCam));
    }

    /// <summary>
    /// Pitch coordinates map to the scene as (x, height, -y), so pitch point (20, 10, 0) becomes
    /// (20, 0, -10). A heading of 90 degrees turns the rig's forward from +Z to +X.
    /// </summary>
    [Fact]
    public void TheFreeDebugCameraStandsAtItsPitchPointTurnedToItsHeading()
    {
        SeController view = View();
        MatchCameraController c = view.cameraController;
        v3d.set(c.debugCamPosition, 20f, 10f, 0f);
        c.debugCamRotation = 90f;
        c.Update(1f / 60f);
        MatchCamera point = c.GetMatchCamera(CameraTypes.CUSTOM_CAM)!;
        Assert.Equal(new Vector3(20f, 0f, -10f), point.rig.position);
        Vector3 f = point.rig.forward;
        Assert.Equal((1f, 0f), (MathF.Round(f.X, 4), MathF.Round(f.Z, 4)));
    }

    /// <summary>
    /// Positive x means east and positive y means south; zero falls to west and north. So (52, 0)
    /// is NE and (0, 39) is SW.
    /// </summary>
    [Theory]
    [InlineData(52f, 39f, MatchCameraController.cornerDir.SE)]
    [InlineData(52f, -39f, MatchCameraController.cornerDir.NE)]
    [InlineData(52f, 0f, MatchCameraController.cornerDir.NE)]
    [InlineData(0f, 39f, MatchCameraController.cornerDir.SW)]
    [InlineData(-52f, -39f, MatchCameraController.cornerDir.NW)]
    public void ACornerIsPlacedByItsQuarterWithTheLinesCountingWestAndNorth(float x, float y, MatchCameraController.cornerDir corner)
    {
        MatchCameraController c = View().cameraController;
        // The call both returns the marker and records the quarter in the controller's corner
        // field, so the two are checked against each other.
        CameraNode? marker = c.WorkOutCornerCam(new v3d(x, y, 0f));
        Assert.Equal(corner, c.corner);
        Assert.Equal("Corner" + corner.ToString(), marker?.name);
        Assert.Equal("GK" + corner.ToString(), c.WorkOutGKCam(new v3d(x, y, 0f), true)?.name);
    }

    /// <summary>
    /// The goal is east only for x above zero, so the halfway line counts as west. The flag picks
    /// the penalty view: the taker's marker when true, the keeper's when false.
    /// </summary>
    [Theory]
    [InlineData(40f, true, "PenTakerE", "GKE", "ShotE")]
    [InlineData(-40f, false, "PenGKW", "GKW", "ShotW")]
    [InlineData(0f, false, "PenGKW", "GKW", "ShotW")]
    public void PenaltiesGoalKicksAndShotsTakeTheGoalSide(float x, bool yours, string pen, string watcher, string shot)
    {
        MatchCameraController c = View().cameraController;
        var at = new v3d(x, 5f, 0f);
        Assert.Equal(pen, c.WorkOutPenCam(at, yours)?.name);
        Assert.Equal(watcher, c.WorkOutGKCam(at, false)?.name);
        // Without the corner flag, the goalkeeper marker comes from the Goalkicks group; the
        // parent is checked as well as the name.
        Assert.Equal("Goalkicks", c.WorkOutGKCam(at, false)?.parent?.name);
        CameraNode gimbal = c.GetShotCamGimbal(at)!;
        Assert.Equal(shot, gimbal.name);
        Assert.Equal(x > 0f ? MatchCameraController.goalDir.E : MatchCameraController.goalDir.W, c.goal);
        c.SetCameraGimbal(gimbal);
        // The camera is aimed at the gimbal's first child and not at the gimbal itself, so the
        // order of children in the scene matters.
        Assert.Same(gimbal.children[0], c.currentCam!.gimbalCameraTarget);
    }

    /// <summary>
    /// The data gives y before x. For y = 5 the parent goes to scene Z -5 and the south child is
    /// returned; for y = -5 it goes to Z 5 with the north child.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, "CameraPosS")]
    [InlineData(-5f, 0f, "CameraPosN")]
    public void AThrowInCameraStandsOnTheThrowsTouchline(float y, float x, string child)
    {
        MatchCameraController c = View().cameraController;
        CameraNode pos = c.SetupThrowCamPosition(new v3d(x, y, 0f));
        Assert.Equal(child, pos.name);
        Assert.Equal(new Vector3(x, 0f, -y), pos.parent!.position);
        // The controller's shared helper node is moved to the throw too, so its earlier position
        // is lost.
        Assert.Equal(pos.parent.position, c.transformHelper.position);
    }

    /// <summary>
    /// For the user's own kick, opposite signs of target X and kick Z give the left place (3 with
    /// -10, or -3 with 10), and equal signs the right one. For the other side's kick, 3 gives the
    /// east place and -3 the west.
    /// </summary>
    [Theory]
    [InlineData(true, 3f, -10f, "CameraPosL")]
    [InlineData(true, -3f, 10f, "CameraPosL")]
    [InlineData(true, 3f, 10f, "CameraPosR")]
    [InlineData(false, 3f, 10f, "CameraPosE")]
    [InlineData(false, -3f, -10f, "CameraPosW")]
    public void AFreeKickCameraTakesTheSideOfTheKickItsTargetLiesOn(bool yours, float targetLocalX, float kickZ, string child)
    {
        MatchCameraController c = View().cameraController;
        var kick = new CameraNode("kick") { localPosition = new Vector3(20f, 0f, kickZ) };
        var target = new CameraNode("target") { localPosition = new Vector3(targetLocalX, 0f, 0f) };
        CameraNode pos = c.SetupFKCamPosition(kick, target, yours);
        Assert.Equal(child, pos.name);
        Assert.Equal(kick.position, pos.parent!.position);
    }

    [Theory]
    [InlineData(MatchEvent.FAST_FORWARD, CameraTypes.OVERVIEW, CameraBehaviour.FOLLOW)]
    [InlineData(MatchEvent.NORMAL_2D, CameraTypes.MODE_2D, CameraBehaviour.STATIC)]
    [InlineData(MatchEvent.FAST_FORWARD_2D, CameraTypes.MODE_2D, CameraBehaviour.STATIC)]
    [InlineData(MatchEvent.KEEPER_HOLDING, CameraTypes.TV_CAM, CameraBehaviour.TV)]
    public void TheEnginesViewEventChoosesTheCamera(MatchEvent e, CameraTypes type, CameraBehaviour behaviour)
    {
        SeController view = View();
        // Starts from a camera that none of the cases expects, so each event has to cause a real
        // switch.
        view.cameraController.SwitchToCamera(CameraTypes.CUSTOM_CAM, false);
        view.match.currentEvent = e;
        view.UpdateEvents();
        MatchCamera cam = view.cameraController.currentCam!;
        Assert.Equal((type, behaviour, true), (view.cameraController.currentCamType, cam.behaviour, cam.camera!.enabled));
        // The target depends on the camera: the TV camera tracks the aiming marker, the overview
        // its follow node, and the static 2D view has none.
        Assert.Same(type == CameraTypes.TV_CAM ? view.tvTarget : type == CameraTypes.OVERVIEW ? view.overviewFollow : null, cam.target);
    }

    [Fact]
    public void TheDirectionTargetLooksAtTheAimAndCarriesFieldOfViewAndZoom()
    {
        Screen.SetSize(1920, 1080);
        SeController view = View();
        view.matchRunning = false;
        view.introDelay = false;
        view.Frame(1f / 60f);
        // The aim is measured from the target's own position, because its forward axis is compared
        // with that direction.
        Vector3 aim = SeController.ScenePoint(view.ballAheadAim) - view.tvTarget.position;
        // the hidden second ball stands at the aim
        Assert.Equal(SeController.ScenePoint(view.ballAheadAim), view.ballAhead!.WorldMatrix().Translation);
        Assert.True(Vector3.Dot(Vector3.Normalize(aim), view.tvTarget.forward) > 0.9999f);
        // X and Z scale are the channels through which the view hands field of view and zoom to
        // the TV camera, so both must be written on every frame that changes them.
        Assert.Equal(view.currentCamFOV, view.tvTarget.localScale.X, 3);
        Assert.Equal(view.currentDistanceFactor * view.cameraMaxZoom * SeController.TvAimUnit, view.tvTarget.localScale.Z, 3);
        Assert.True(view.currentDistanceFactor > 0f);
    }

    // Where a scene point shows in a perspective view from the eye towards the look point: 0 at the top, 1 at the foot.
    private static float ShareDown(Vector3 eye, Vector3 look, float verticalFov, Vector3 point)
    {
        // Dividing the height along the view's up axis by the depth along its forward axis gives
        // the tangent of the angle off centre; over the tangent of half the field of view it runs
        // from 1 at the top edge to -1 at the bottom. A point on the look line gives 0.5. The
        // point must lie in front of the eye, and the look direction must not be vertical, or the
        // cross product vanishes.
        Vector3 f = Vector3.Normalize(look - eye);
        Vector3 right = Vector3.Normalize(Vector3.Cross(f, Vector3.UnitY)), up = Vector3.Cross(right, f);
        Vector3 v = point - eye;
        return 0.5f - 0.5f * Vector3.Dot(v, up) / Vector3.Dot(v, f) / MathF.Tan(verticalFov * MathF.PI / 360f);
    }

    [Theory]
    [InlineData(1280, 720, 0f, 38.5f)]
    [InlineData(1280, 720, 30f, 36f)]
    [InlineData(1024, 600, -20f, 38.9f)]
    [InlineData(1920, 1080, 12f, 34f)]
    public void WithTheBallByTheNearTouchLineTheTvCameraKeepsTheLineAndTheBallAboveTheViewsFoot(int w, int h, float ballX, float ballY)
    {
        Screen.SetSize(w, h);
        SeController view = View();
        Vector3 rig = view.tvTarget.position, ball = SeController.ScenePoint(new v3d(ballX, ballY, 0f));
        // Pitch y is negated in the scene, so the near touchline lies at minus half the pitch
        // width on Z.
        float nearZ = SeController.ScenePoint(new v3d(0f, cSoccerEngine.pitchHalfWidth, 0f)).Z;
        // The target angle is vertical for a 16:9 picture; it is turned into a horizontal angle
        // and back at the window's own shape. At 1280 by 720 it comes out unchanged.
        float fov = SeController.GetVertivalFOV(SeController.GetHorizontalFOV(view.cameraTargetFOV, 16f / 9f), (float)w / h);
        // the line where it crosses the middle of the view
        Vector3 Line(Vector3 eye) => new(eye.X + (ball.X - eye.X) * (nearZ - eye.Z) / (ball.Z - eye.Z), 0f, nearZ);
        // aimed straight at the ball the camera showed the line in the view's upper part, the stand below it
        Assert.True(ShareDown(rig, ball, fov, Line(rig)) < SeController.NearTouchLineShare - 0.1f);
        foreach (float zoom in new[] { 0f, 6f })
        {
            Vector3 look = SeController.AimOverNearTouchLine(rig, zoom, ball, nearZ, fov);
            // Zoom moves the eye along the look direction and so changes the perspective; the
            // shares are therefore measured from the moved eye, once without zoom and once with 6.
            Vector3 eye = rig + Vector3.Normalize(look - rig) * zoom;
            Assert.Equal(SeController.NearTouchLineShare, ShareDown(eye, look, fov, Line(eye)), 2);
            float ballShare = ShareDown(eye, look, fov, ball);
            // The ball must fall between the middle of the view and the touchline, so raising the
            // aim does not push it out at the foot.
            Assert.InRange(ballShare, 0.5f, SeController.NearTouchLineShare);
            // turned along the same bearing, only further up the pitch
            Assert.Equal(0f, Vector3.Cross(Vector3.Normalize(ball - rig) with { Y = 0f }, Vector3.Normalize(look - rig) with { Y = 0f }).Length(), 3);
        }
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(1024f / 600f)]
    [InlineData(1280f / 800f)]
    public void TheOverviewStandsBackFarEnoughToShowTheNearTouchLineAboveTheViewsFoot(float aspect)
    {
        // the overview's field of view as the narrow-screen correction leaves it
        float fov = aspect - 0.3f < 16f / 9f
            ? SeController.GetVertivalFOV(SeController.GetHorizontalFOV(SeController.OverviewFieldOfView, 16f / 9f), aspect)
            : SeController.OverviewFieldOfView;
        Vector3 place = SeController.OverviewOffset, look = new(0f, 0f, SeController.OverviewLookZ);
        var line = new Vector3(0f, 0f, SeController.ScenePoint(new v3d(0f, cSoccerEngine.pitchHalfWidth, 0f)).Z);
        // from its own place the line lay at the picture's foot, under the commentary bar
        Assert.True(ShareDown(place, look, fov, line) > 0.9f);
        float back = SeController.OverviewBackOff(fov);
        // Eye and look point are shifted by the same amount, so the viewing angle stays and only
        // the distance to the line changes.
        Vector3 moved = new(0f, 0f, -back);
        Assert.Equal(SeController.NearTouchLineShare, ShareDown(place + moved, look + moved, fov, line), 3);
    }

    /// <summary>
    /// Exact equality is intended: away from the line the ball's point must come back untouched,
    /// its height of 0.3 included.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(25f, -30f)]
    [InlineData(-10f, 10f)]
    public void PlayAwayFromTheNearTouchLineIsAimedAtAsItIs(float ballX, float ballY)
    {
        SeController view = View();
        Vector3 ball = SeController.ScenePoint(new v3d(ballX, ballY, 0.3f));
        float nearZ = SeController.ScenePoint(new v3d(0f, cSoccerEngine.pitchHalfWidth, 0f)).Z;
        Assert.Equal(ball, SeController.AimOverNearTouchLine(view.tvTarget.position, 3f, ball, nearZ, view.cameraTargetFOV));
    }

    [Fact]
    public void TheViewsCameraButtonStepsRoundItsCamerasAndStoresTheChoice()
    {
        SeController view = View();
        var stored = new List<int>();
        for (int i = 0; i < view.cameras.Count; i++)
        {
            view.NextCamera();
            // The default of -1 would appear if a step stored nothing. The expected 1, 2, 0 shows
            // a start at the first camera and a wrap after the last.
            stored.Add(Prefs.GetInt(SeController.PREF_CAMERA_ANGLE, -1));
        }
        Assert.Equal(new[] { 1, 2, 0 }, stored);
        // Setting the index alone does not switch anything; DrawCurrentCam applies it to the
        // enabled flags.
        view.currentCam = 2;
        view.DrawCurrentCam();
        Assert.Equal(new[] { false, false, true }, view.cameras.Select(c => c.enabled));
        view.ShowTopCam();
        Assert.Equal(new[] { true, false, false }, view.cameras.Select(c => c.enabled));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.02f, true)]
    public void FogIsOnOnlyWhenTheWeatherGaveSome(float density, bool on)
    {
        SeController view = View();
        view.fogDensity = density;
        view.SetFogDensity();
        Assert.Equal((on, density), (view.fogOn, view.sceneFogDensity));
    }

    /// <summary>
    /// At 16:9 the half height is 4.4; at a ratio of 2.1 it shrinks to 3.675, which enlarges the
    /// picture.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 4.4f, true)]
    [InlineData(2100, 1000, 3.675, false)]
    public void TheGameCameraZoomsInOnWideScreens(int w, int h, double half, bool narrow)
    {
        SeController view = View();
        Screen.SetSize(w, h);
        // Set to true beforehand so that the wide case proves the flag is cleared, not merely left
        // at its default.
        view.narrowScreen = true;
        view.UpdateCameraZoom();
        // The cast undoes the widening of 4.4f to double, and the tolerance covers rounding in the
        // zoom sum.
        Assert.Equal((float)half, view.gameCamera.orthographicSize, 0.001f);
        Assert.Equal(narrow, view.narrowScreen);
    }

    [Theory]
    [InlineData(false, CamFacingBillboard.Axis.up)]
    [InlineData(true, CamFacingBillboard.Axis.up)]
    [InlineData(false, CamFacingBillboard.Axis.right)]
    public void ANamePlateTurnsToTheCameraShowingTheMatch(bool reverse, CamFacingBillboard.Axis axis)
    {
        SeController view = View();
        RenderCamera cam = view.cameraController.currentCam!.camera!;
        var plate = new CamFacingBillboard(new CameraNode("OverheadCanvas") { localPosition = new Vector3(3f, 2f, 1f) }) { reverseFace = reverse, axis = axis };
        // Hiding the plate must not stop it from finding the current camera and turning, as the
        // checks after this one show.
        plate.SetVisible(false);
        Assert.False(plate.node.active);
        Assert.Same(cam, plate.renderCam);
        // An ordinary plate's forward axis points against the camera's view direction; a reversed
        // one shares it.
        Vector3 expected = reverse ? cam.forward : -cam.forward;
        Assert.True(Vector3.Dot(plate.node.forward, expected) > 0.9999f);
        // The chosen axis is taken in the camera's own frame, so with Axis.right the plate's up
        // follows the camera's right-hand side.
        Assert.True(Vector3.Dot(plate.node.up, Vector3.Transform(CamFacingBillboard.GetAxis(axis), cam.rotation)) > 0.999f);
    }

    /// <summary>
    /// The value 9 is no named axis and is cast in to reach the fallback, which gives up and does
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData(CamFacingBillboard.Axis.down, 0f, -1f, 0f)]
    [InlineData(CamFacingBillboard.Axis.left, -1f, 0f, 0f)]
    [InlineData(CamFacingBillboard.Axis.back, 0f, 0f, -1f)]
    [InlineData((CamFacingBillboard.Axis)9, 0f, 1f, 0f)]
    public void AxesMapToTheirDirectionsAndAnythingElseToUp(CamFacingBillboard.Axis axis, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), CamFacingBillboard.GetAxis(axis));

    /// <summary>
    /// Forward is the +Z axis here. Up must stay at right angles to it while pointing upwards, and
    /// a level X axis means the rotation adds no roll, even though the direction slopes down.
    /// </summary>
    [Fact]
    public void ALookRotationPointsTheForwardAxisAndKeepsUpUpright()
    {
        Quaternion q = CameraNode.LookRotation(new Vector3(1f, -1f, 2f), Vector3.UnitY);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, q), Vector3.Normalize(new Vector3(1f, -1f, 2f))) > 0.9999f);
        Vector3 up = Vector3.Transform(Vector3.UnitY, q);
        Assert.True(up.Y > 0f);
        Assert.Equal(0f, Vector3.Dot(up, Vector3.Transform(Vector3.UnitZ, q)), 4);
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, q).Y, 4);
    }
}
