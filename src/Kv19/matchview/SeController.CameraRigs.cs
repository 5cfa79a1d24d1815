using System.Numerics;

namespace kv19;

// The match scene's camera rigs and set-piece markers, built once at scene start, and the view's own
// camera operations (its list of cameras, the fog, the game camera's zoom on wide screens).
public partial class SeController
{
    /// <summary>The view's own rendering cameras, stepped by <see cref="NextCamera"/>: TV, overview, 2D.</summary>
    public readonly List<RenderCamera> cameras = new(CAMERA_COUNT);
    /// <summary>The orthographic game camera ("SceneManager/CameraAnchor/GameCamera").</summary>
    public readonly RenderCamera gameCamera = new("GameCamera") { orthographic = true, orthographicSize = 4.4f };
    public bool narrowScreen = true;
    /// <summary>The fog the scene draws: on or off, and at what density.</summary>
    public bool fogOn;
    public float sceneFogDensity;
    /// <summary>Which of <see cref="cameras"/> renders, as the last <see cref="DrawCurrentCam"/> or <see cref="ShowTopCam"/> left it.</summary>
    public int renderingCamera;

    /// <summary>The overview camera above the TV camera's stand, relative to the point it follows along the halfway line (scene axes, the TV side), where it looks across the pitch, and its field of view at 16:9.</summary>
    public static readonly Vector3 OverviewOffset = new(0f, 34f, -80f);
    public const float OverviewLookZ = -8f, OverviewFieldOfView = 32f;
    /// <summary>How far along the pitch the overview follows play (metres either side of the halfway line) and how slowly (seconds), so a fast-forward's ball flying end to end moves it calmly.</summary>
    public const float OverviewTravel = 22f, OverviewFollowTime = 0.8f;
    /// <summary>The point the overview follows: on the halfway line's axis, at the eased length of the ball.</summary>
    public readonly CameraNode overviewFollow = new("OverviewFollow");
    private float overviewFollowRate;

    private float overviewBackRate;

    /// <summary>Across the pitch, how near the touch line under the cameras play must come (metres from the halfway line's axis) before the overview starts to stand back, and where it has stood back all the way.</summary>
    public const float OverviewBackFrom = 15f, OverviewBackFull = 33f;

    /// <summary>
    /// The overview's follow point eased toward the ball's place along the pitch, within its travel, and, as play
    /// nears the touch line under it, back from the pitch: from its place that line lies at the picture's foot,
    /// under the commentary bar.
    /// </summary>
    private void UpdateOverviewFollow(float dt)
    {
        float want = Math.Clamp(ScenePoint(ballPos).X, -OverviewTravel, OverviewTravel);
        float x = SmoothDamp(overviewFollow.localPosition.X, want, ref overviewFollowRate, OverviewFollowTime, float.PositiveInfinity, dt);
        float side = flipPitch ? -1f : 1f;
        float near = Math.Clamp((ballPos.vy * side - OverviewBackFrom) / (OverviewBackFull - OverviewBackFrom), 0f, 1f);
        float fov = cameraController.GetMatchCamera(CameraTypes.OVERVIEW)?.camera?.fieldOfView ?? OverviewFieldOfView;
        float z = SmoothDamp(overviewFollow.localPosition.Z, -side * near * OverviewBackOff(fov), ref overviewBackRate, OverviewFollowTime, float.PositiveInfinity, dt);
        overviewFollow.localPosition = new Vector3(x, 0f, z);
    }

    /// <summary>How far back from its place the overview, at that field of view, shows the near touch line at <see cref="NearTouchLineShare"/> of its picture (never nearer the pitch).</summary>
    public static float OverviewBackOff(float verticalFov)
    {
        float down = MathF.Atan2(OverviewOffset.Y, OverviewLookZ - OverviewOffset.Z);
        float below = MathF.Atan(MathF.Tan(verticalFov * MathF.PI / 360f) * (2f * NearTouchLineShare - 1f));
        float reach = OverviewOffset.Y / MathF.Tan(down + below);
        return MathF.Max(0f, reach - (-OverviewOffset.Z - cSoccerEngine.pitchHalfWidth));
    }

    /// <summary>The rigs, the direction target and the markers; then the controller takes them over.</summary>
    private void BuildCameraRigs()
    {
        float side = flipPitch ? -1f : 1f;
        float aspect = Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 16f / 9f;
        var root = new CameraNode("MatchCameras");
        root.Add(new RenderCamera("UICamera") { orthographic = true, orthographicSize = 540f, aspect = aspect });

        CameraNode tv = root.Add("TVCamera");
        v3d at = new(tvCameraPos.vx, tvCameraPos.vy * side, tvCameraPos.vz);
        tv.localPosition = ScenePoint(at);
        tv.LookAt(Vector3.Zero);
        CameraNode pivot = tv.Add("Pivot");
        pivot.Add(new RenderCamera("Camera") { fieldOfView = cameraTargetFOV, aspect = aspect });
        tvTarget = tv.Add("DirectionTarget");
        tvTarget.localScale = new Vector3(cameraTargetFOV, 1f, 0f);

        // The overview slides along the touch line after play: a still view of the whole pitch from over the roofs
        // showed the players a few pixels tall.
        CameraNode overview = root.Add("OverviewCamera");
        var overviewCamera = overview.Add(new RenderCamera("Camera") { fieldOfView = OverviewFieldOfView, aspect = aspect, localPosition = OverviewOffset * new Vector3(1f, 1f, side) });
        overviewCamera.LookAt(new Vector3(0f, 0f, OverviewLookZ * side));
        CameraNode flat = root.Add("2DCamera");
        flat.localPosition = new Vector3(0f, 100f, 0f);
        var top = flat.Add(new RenderCamera("Camera") { orthographic = true, orthographicSize = 45f, aspect = aspect });
        top.LookAt(Vector3.Zero, new Vector3(0f, 0f, side));
        Rig(root, "MainCamera", new Vector3(0f, 20f, -62f * side), Vector3.Zero, 40f, aspect);
        Rig(root, "GoalECamera", new Vector3(64f, 9f, 0f), new Vector3(30f, 0f, 0f), 50f, aspect);
        Rig(root, "GoalWCamera", new Vector3(-64f, 9f, 0f), new Vector3(-30f, 0f, 0f), 50f, aspect);
        CameraNode point = root.Add("PitchPointCamera");
        point.Add(new RenderCamera("Camera") { fieldOfView = 60f, aspect = aspect, localPosition = new Vector3(0f, 1.8f, 0f) });

        BuildCameraPositions(root.Add("CameraPositions"));
        cameraController = new MatchCameraController(root, transformHelper, aspect);
        // the field of view the overview keeps while it follows: its own, as the narrow-screen correction left it
        overviewFollow.localScale = new Vector3(overviewCamera.fieldOfView, 1f, 1f);
        overviewFollow.localPosition = Vector3.Zero;
        overviewFollowRate = overviewBackRate = 0f;
        cameras.Clear();
        foreach (CameraTypes t in new[] { CameraTypes.TV_CAM, CameraTypes.OVERVIEW, CameraTypes.MODE_2D })
            if (cameraController.GetMatchCamera(t)?.camera is { } c) cameras.Add(c);
        UpdateCameraZoom();
    }

    private static void Rig(CameraNode root, string name, Vector3 position, Vector3 lookAt, float fov, float aspect)
    {
        CameraNode rig = root.Add(name);
        rig.localPosition = position;
        var cam = rig.Add(new RenderCamera("Camera") { fieldOfView = fov, aspect = aspect });
        cam.LookAt(lookAt);
    }

    // A marker at a pitch point (x, y, height) looking at another, its x scale the field of view it asks for.
    private static CameraNode Marker(CameraNode parent, string name, float x, float y, float h, float lx, float ly, float fov)
    {
        CameraNode m = parent.Add(name);
        m.position = new Vector3(x, h, -y);
        m.LookAt(new Vector3(lx, 0f, -ly));
        m.localScale = new Vector3(fov, 1f, 1f);
        return m;
    }

    // East is the engine's positive x, south its positive y.
    private static void BuildCameraPositions(CameraNode positions)
    {
        CameraNode kicks = positions.Add("Goalkicks");
        foreach ((string n, float sx, float sy) in new[] { ("NE", 1f, -1f), ("SE", 1f, 1f), ("SW", -1f, 1f), ("NW", -1f, -1f) })
        {
            Marker(positions, "Corner" + n, sx * 58f, sy * 45f, 7f, sx * 44f, 0f, 38f);
            Marker(kicks, "GK" + n, sx * 49f, sy * 14f, 3.5f, 0f, 0f, 45f);
        }
        foreach ((string n, float sx) in new[] { ("E", 1f), ("W", -1f) })
        {
            Marker(kicks, "GK" + n, sx * 20f, 0f, 6f, sx * 52f, 0f, 45f);
            Marker(positions, "PenTaker" + n, sx * 30f, 0f, 2.5f, sx * 52f, 0f, 30f);
            Marker(positions, "PenGK" + n, sx * 56f, 0f, 2.2f, sx * 41f, 0f, 40f);
            CameraNode shot = Marker(positions, "Shot" + n, sx * 40f, 0f, 0f, sx * 52f, 0f, 0f);
            CameraNode eye = shot.Add("CameraTarget");
            eye.localPosition = new Vector3(0f, 4f, -14f);
            eye.LookAt(shot.position + new Vector3(sx * 12f, 0f, 0f));
            eye.localScale = new Vector3(40f, 1f, 1f);
        }
        CameraNode fk = positions.Add("Freekick");
        foreach ((string n, float lx, float lz) in new[] { ("CameraPosL", -6f, -12f), ("CameraPosR", 6f, -12f), ("CameraPosE", 10f, -4f), ("CameraPosW", -10f, -4f) })
        {
            CameraNode c = fk.Add(n);
            c.localPosition = new Vector3(lx, 3f, lz);
            c.localRotation = CameraNode.LookRotation(new Vector3(-lx * 0.5f, -3f, 20f - lz), Vector3.UnitY);
            c.localScale = new Vector3(40f, 1f, 1f);
        }
        CameraNode throwIn = positions.Add("ThrowIn");
        foreach ((string n, float dz) in new[] { ("CameraPosN", 1f), ("CameraPosS", -1f) })
        {
            // the camera stands on the pitch side of the thrower, looking out over him and in
            CameraNode c = throwIn.Add(n);
            c.localPosition = new Vector3(0f, 4f, dz * 12f);
            c.localRotation = CameraNode.LookRotation(new Vector3(0f, -4f, -dz * 12f), Vector3.UnitY);
            c.localScale = new Vector3(40f, 1f, 1f);
        }
    }

    /// <summary>The next of the view's cameras (back to the first after the last), with the fog; stored, and back to the pitch.</summary>
    public void NextCamera()
    {
        currentCam++;
        if (currentCam >= cameras.Count) currentCam = 0;
        SetFogDensity();
        Prefs.SetInt(PREF_CAMERA_ANGLE, currentCam);
        ChangeView(MatchView.Pitch, false);
    }

    /// <summary>Fog off when the weather gave none, else on at its density.</summary>
    public void SetFogDensity()
    {
        fogOn = fogDensity != 0f;
        sceneFogDensity = fogOn ? fogDensity : 0f;
    }

    /// <summary>Only the view's current camera renders; the top panel's camera button shows its number.</summary>
    public void DrawCurrentCam() => RenderOnly(currentCam);

    /// <summary>The first camera renders; the button still shows the current camera's number.</summary>
    public void ShowTopCam() => RenderOnly(0);

    private void RenderOnly(int index)
    {
        for (int i = 0; i < cameras.Count; i++) cameras[i].enabled = i == index;
        renderingCamera = index;
        if (topPanel?.Find("CameraButton/Text")?.GetInChildren<Text>() is { } label)
            label.Value = (currentCam + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The game camera's orthographic half-height for the screen's shape: 4.4 at 16:9, less on wider screens.</summary>
    public void UpdateCameraZoom()
    {
        float r = (Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 16f / 9f) - 16f / 9f;
        if (r > 0.3f) narrowScreen = false;
        gameCamera.orthographicSize = 4.4f - 2.25f * r;
    }
}
