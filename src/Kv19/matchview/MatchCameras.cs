// The match cameras: named rigs that move, turn and zoom smoothly towards a target by their behaviour,
// the controller that switches between them and places the set-piece cameras, and the widgets that turn
// to face whichever camera shows the match.
using System.Numerics;

namespace kv19;

/// <summary>The camera rigs of the match scene; the value indexes <see cref="MatchCameraController.cameraNames"/>.</summary>
public enum CameraTypes { SIDE_VIEW = 0, TOP_DOWN = 1, REPLAY = 2, INTRO = 3, SHOT = 4, GOAL_E = 5, GOAL_W = 6, CUSTOM_CAM = 7, TV_CAM = 8, OVERVIEW = 9, MODE_2D = 10 }

/// <summary>How a camera rig moves each frame.</summary>
public enum CameraBehaviour { STATIC = 0, TV = 1, FOLLOW = 2, CORNER = 3, GOAL_KICK = 4, FREE_KICK = 5, PENALTY = 6, THROW_IN = 7, SHOT = 8, CUSTOM = 9 }

/// <summary>
/// An object of the camera rigs and their markers: a name, a place under its parent (position and full
/// rotation) and a scale that carries camera settings (field of view in x, zoom in z) rather than sizing
/// anything below it.
/// </summary>
public class CameraNode
{
    public string name;
    public CameraNode? parent { get; private set; }
    public readonly List<CameraNode> children = new();
    public bool active = true;
    public Vector3 localPosition;
    public Quaternion localRotation = Quaternion.Identity;
    public Vector3 localScale = Vector3.One;

    public CameraNode(string name) => this.name = name;

    public T Add<T>(T child) where T : CameraNode
    {
        child.parent?.children.Remove(child);
        child.parent = this;
        children.Add(child);
        return child;
    }

    public CameraNode Add(string childName) => Add(new CameraNode(childName));

    /// <summary>The descendant at a slash-separated path of child names; none when a step is missing.</summary>
    public CameraNode? Find(string path)
    {
        CameraNode? at = this;
        int start = 0;
        while (at != null && start <= path.Length)
        {
            int end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            CameraNode? next = null;
            for (int i = 0; i < at.children.Count; i++)
                if (string.CompareOrdinal(at.children[i].name, 0, path, start, end - start) == 0 && at.children[i].name.Length == end - start)
                {
                    next = at.children[i];
                    break;
                }
            at = next;
            start = end + 1;
        }
        return at;
    }

    public Quaternion rotation
    {
        get => parent == null ? localRotation : Quaternion.Normalize(parent.rotation * localRotation);
        set => localRotation = parent == null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * value);
    }

    public Vector3 position
    {
        get => parent == null ? localPosition : parent.position + Vector3.Transform(localPosition, parent.rotation);
        set => localPosition = parent == null ? value : Vector3.Transform(value - parent.position, Quaternion.Inverse(parent.rotation));
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Turns the node so its forward axis points at a scene point, its up axis as near the vertical as it goes.</summary>
    public void LookAt(Vector3 point) => LookAt(point, Vector3.UnitY);

    public void LookAt(Vector3 point, Vector3 upward)
    {
        Vector3 f = point - position;
        if (f.LengthSquared() < 1e-12f) return;
        rotation = LookRotation(f, upward);
    }

    /// <summary>The rotation that takes the forward axis (z) to <paramref name="forward"/> with its up axis towards <paramref name="upward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upward)
    {
        Vector3 z = Vector3.Normalize(forward);
        Vector3 x = Vector3.Cross(upward, z);
        if (x.LengthSquared() < 1e-10f) x = Vector3.Cross(MathF.Abs(z.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, z);
        x = Vector3.Normalize(x);
        Vector3 y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion Euler(float xDeg, float yDeg, float zDeg) =>
        Quaternion.CreateFromYawPitchRoll(yDeg * MathF.PI / 180f, xDeg * MathF.PI / 180f, zDeg * MathF.PI / 180f);
}

/// <summary>A rendering camera: perspective with a vertical field of view, or orthographic with a half-height.</summary>
public sealed class RenderCamera : CameraNode
{
    public bool enabled = true;
    public float fieldOfView = 55f;
    public bool orthographic;
    public float orthographicSize = 5f;
    /// <summary>Width over height of what it renders into.</summary>
    public float aspect = 16f / 9f;

    public RenderCamera(string name) : base(name) { }
}

/// <summary>One camera rig: finds its rendering camera once and moves it each frame by its behaviour.</summary>
public sealed class MatchCamera
{
    public const float SMOOTHING = 12f, ROTATION_SMOOTHING = 2f, SHOT_SMOOTHING = 5f;

    /// <summary>The object carrying the rig.</summary>
    public readonly CameraNode rig;
    public CameraBehaviour behaviour;
    public CameraNode? target;
    public CameraNode? gimbal;
    public CameraNode? gimbalCameraTarget;
    public RenderCamera? camera;
    public float defaultFOV;
    public float targetFOV = 55f;
    public Vector3 smoothingVector, smoothingVectorZoom, smoothingVectorLocal;
    public float smoothingFloat;
    public Vector3 defaultCameraPos;
    public Quaternion defaultRotation = Quaternion.Identity;

    public MatchCamera(CameraNode rig) => this.rig = rig;

    public string name => rig.name;

    public void SetupCamera() => AssignCamera();

    /// <summary>The first rendering camera on the rig or below it, found once, with its defaults.</summary>
    public void AssignCamera()
    {
        if (camera != null) return;
        camera = FirstCamera(rig);
        if (camera == null) return;
        defaultCameraPos = camera.localPosition;
        defaultRotation = camera.rotation;
        defaultFOV = targetFOV = camera.fieldOfView;
    }

    private static RenderCamera? FirstCamera(CameraNode n)
    {
        if (n is RenderCamera r) return r;
        for (int i = 0; i < n.children.Count; i++)
            if (FirstCamera(n.children[i]) is { } found) return found;
        return null;
    }

    public void SetEnabled(bool enabled)
    {
        AssignCamera();
        if (camera != null) camera.enabled = enabled;
    }

    public void SetBehaviour(CameraNode? newTarget, CameraBehaviour newBehaviour, bool snapTo)
    {
        target = newTarget;
        behaviour = newBehaviour;
        if (newTarget == null) return;
        if (gimbal != null) gimbal.position = newTarget.position;
        targetFOV = newTarget.localScale.X > 10f ? newTarget.localScale.X : defaultFOV;
        if (!snapTo) return;
        SnapTo(newTarget);
        if (camera != null) camera.fieldOfView = targetFOV;
        smoothingFloat = 0f;
        smoothingVectorZoom = Vector3.Zero;
    }

    public void SnapTo(CameraNode obj)
    {
        rig.position = obj.position;
        rig.rotation = obj.rotation;
        smoothingVector = Vector3.Zero;
    }

    public void SetGimbal(CameraNode gimbalObject)
    {
        gimbal = gimbalObject;
        gimbalCameraTarget = gimbalObject.children.Count > 0 ? gimbalObject.children[0] : null;
    }

    /// <summary>One frame of motion by the behaviour; nothing while the camera is off or the behaviour lacks its target.</summary>
    public void Step(float dt)
    {
        if (camera is not { enabled: true } cam) return;
        switch (behaviour)
        {
            case CameraBehaviour.TV when target != null:
                if (cam.parent is { } pivot) pivot.rotation = Ease(pivot.rotation, target.rotation, dt * ROTATION_SMOOTHING);
                cam.fieldOfView = SeController.SmoothDamp(cam.fieldOfView, target.localScale.X, ref smoothingFloat, dt * SMOOTHING, float.PositiveInfinity, dt);
                cam.localPosition = SmoothDamp(cam.localPosition, new Vector3(0f, 0f, target.localScale.Z), ref smoothingVectorZoom, dt * SMOOTHING, dt);
                break;
            case CameraBehaviour.FOLLOW when target != null:
                rig.position = SmoothDamp(rig.position, target.position, ref smoothingVector, dt * 12f, dt);
                cam.localPosition = SmoothDamp(cam.localPosition, defaultCameraPos, ref smoothingVectorLocal, dt * 12f, dt);
                cam.rotation = Ease(cam.rotation, defaultRotation, dt * 2f);
                cam.fieldOfView = SeController.SmoothDamp(cam.fieldOfView, targetFOV, ref smoothingFloat, dt * 12f, float.PositiveInfinity, dt);
                break;
            case CameraBehaviour.CORNER or CameraBehaviour.GOAL_KICK or CameraBehaviour.FREE_KICK or CameraBehaviour.PENALTY or CameraBehaviour.THROW_IN when target != null:
                cam.position = SmoothDamp(cam.position, target.position, ref smoothingVector, dt * 12f, dt);
                cam.rotation = Ease(cam.rotation, target.rotation, dt * 2f);
                cam.fieldOfView = SeController.SmoothDamp(cam.fieldOfView, targetFOV, ref smoothingFloat, dt * 12f, float.PositiveInfinity, dt);
                break;
            case CameraBehaviour.SHOT when target != null:
                if (gimbal != null) gimbal.position = SmoothDamp(gimbal.position, target.position, ref smoothingVector, dt * SHOT_SMOOTHING, dt);
                if (gimbalCameraTarget != null)
                {
                    cam.position = SmoothDamp(cam.position, gimbalCameraTarget.position, ref smoothingVectorLocal, dt * 5f, dt);
                    cam.rotation = Ease(cam.rotation, gimbalCameraTarget.rotation, dt * 5f);
                    targetFOV = gimbalCameraTarget.localScale.X > 10f ? gimbalCameraTarget.localScale.X : defaultFOV;
                }
                cam.fieldOfView = SeController.SmoothDamp(cam.fieldOfView, targetFOV, ref smoothingFloat, dt * 5f, float.PositiveInfinity, dt);
                break;
        }
    }

    /// <summary>Normalised linear interpolation of two rotations, the fraction clamped to 0..1.</summary>
    public static Quaternion Ease(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Math.Clamp(t, 0f, 1f));

    /// <summary>A critically damped step of a point towards a goal with no speed limit, its velocity carried between frames.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime, x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - goal;
        Vector3 temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        Vector3 result = goal + (change + temp) * exp;
        // never overshoot the goal
        if (Vector3.Dot(goal - current, result - goal) > 0f)
        {
            result = goal;
            velocity = dt > 0f ? (result - goal) / dt : Vector3.Zero;
        }
        return result;
    }
}

/// <summary>
/// Owns the match's camera rigs: which one shows the match, the behaviour each follows, the developers'
/// camera cycle and the places the set-piece cameras take. One per match scene.
/// </summary>
public sealed class MatchCameraController
{
    public enum cornerDir { NE = 0, SE = 1, SW = 2, NW = 3 }
    public enum goalDir { E = 0, W = 1 }

    public const string TYPES_MISMATCH = "CameraTypes **MUST** have the same number of entries as cameraNames!!!";

    /// <summary>The controller of the match scene built last (each scene start builds its rigs and controller once).</summary>
    public static MatchCameraController? instance { get; private set; }

    public readonly string[] cameraNames =
    {
        "MainCamera", "OverheadCamera", "ReplayCamera", "IntroCamera", "ShotCamera", "GoalECamera", "GoalWCamera",
        "PitchPointCamera", "TVCamera", "OverviewCamera", "2DCamera",
    };

    /// <summary>The controller's own object ("MatchCameras"): the rigs, "UICamera" and "CameraPositions" sit below it.</summary>
    public readonly CameraNode root;
    public readonly List<MatchCamera> cameras = new();
    public MatchCamera? currentCam;
    public CameraTypes currentCamType;
    public RenderCamera? UICamera;
    public MatchCamera? debugCam;
    public CameraTypes debugCamType;
    public bool isInDebugCamMode;
    public int currentDebugCam;
    public cornerDir corner;
    public goalDir goal;
    public readonly v3d debugCamPosition = new(0f, 0f, 0f);
    public float debugCamRotation;
    public int lastBehaviour, lastCamView;
    /// <summary>The view's marker shared by the free debug camera, the throw-in placement and the TV aim.</summary>
    public readonly CameraNode transformHelper;

    public MatchCameraController(CameraNode root, CameraNode transformHelper, float screenAspect)
    {
        this.root = root;
        this.transformHelper = transformHelper;
        if (Enum.GetValues<CameraTypes>().Length != cameraNames.Length) Debug.LogError(TYPES_MISMATCH);
        Collect(root);
        UICamera = root.Find("UICamera") as RenderCamera;
        foreach (MatchCamera c in cameras) c.AssignCamera();
        if (screenAspect - 0.3f < 16f / 9f && GetMatchCamera(CameraTypes.OVERVIEW)?.camera is { } overview)
        {
            float tvAspect = GetMatchCamera(CameraTypes.TV_CAM)?.camera?.aspect ?? screenAspect;
            overview.fieldOfView = GetVertivalFOV(GetHorizontalFOV(overview.fieldOfView, 16f / 9f), tvAspect);
        }
        SwitchToCamera(CameraTypes.TV_CAM, false);
        instance = this;
    }

    // Every rig below the controller's object, in scene order; a rig is a node whose name is in the table.
    private void Collect(CameraNode n)
    {
        for (int i = 0; i < n.children.Count; i++)
        {
            CameraNode c = n.children[i];
            if (Array.IndexOf(cameraNames, c.name) >= 0) cameras.Add(new MatchCamera(c));
            else if (c.name != "CameraPositions") Collect(c);
        }
    }

    public MatchCamera? GetMatchCamera(CameraTypes camType)
    {
        string wanted = cameraNames[(int)camType];
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].name == wanted) return cameras[i];
        return null;
    }

    /// <summary>The horizontal field of view of a vertical one at an aspect ratio (degrees).</summary>
    public static float GetHorizontalFOV(float verticalFOV, float aspectRatio) =>
        2f * MathF.Atan(MathF.Tan(verticalFOV * 0.017453292f / 2f) * aspectRatio) * 57.29578f;

    /// <summary>The vertical field of view of a horizontal one at an aspect ratio (degrees).</summary>
    public static float GetVertivalFOV(float horizontalFOV, float aspectRatio) =>
        2f * MathF.Atan(MathF.Tan(horizontalFOV * 0.017453292f / 2f) / aspectRatio) * 57.29578f;

    /// <summary>
    /// Selects a camera. While the developers' cycle shows its own camera an ordinary switch only records
    /// the new current camera, so the cycle's last step can return to it.
    /// </summary>
    public void SwitchToCamera(CameraTypes camView, bool isDebugCam)
    {
        string wanted = cameraNames[(int)camView];
        bool show = !isInDebugCamMode || isDebugCam;
        for (int i = 0; i < cameras.Count; i++)
        {
            MatchCamera c = cameras[i];
            bool chosen = c.name == wanted;
            if (chosen)
            {
                if (isDebugCam)
                {
                    debugCam = c;
                    debugCamType = camView;
                }
                else
                {
                    currentCam = c;
                    currentCamType = camView;
                }
            }
            if (show) c.SetEnabled(chosen);
        }
    }

    /// <summary>Selects a camera and gives it a behaviour; the same target, behaviour and camera again changes nothing.</summary>
    public void SetCameraBehaviour(CameraTypes camView, CameraBehaviour behaviour, CameraNode? newTarget, bool snapTo)
    {
        MatchCamera? cam = GetMatchCamera(camView);
        if (cam != null && ReferenceEquals(newTarget, cam.target) && (int)behaviour == lastBehaviour && (int)camView == lastCamView) return;
        SwitchToCamera(camView, false);
        cam?.SetBehaviour(newTarget, behaviour, snapTo);
        lastBehaviour = (int)behaviour;
        lastCamView = (int)camView;
    }

    public void SetTVCameraBehaviour(CameraBehaviour behaviour, CameraNode? newTarget, bool snapTo) =>
        SetCameraBehaviour(CameraTypes.TV_CAM, behaviour, newTarget, snapTo);

    public void SetSideCameraBehaviour(CameraBehaviour behaviour, CameraNode? newTarget, bool snapTo) =>
        SetCameraBehaviour(CameraTypes.SIDE_VIEW, behaviour, newTarget, snapTo);

    /// <summary>The developers' cycle: east goal, west goal, the free pitch-point camera, then back to the match's camera.</summary>
    public void NextDebugCamera()
    {
        isInDebugCamMode = true;
        switch (currentDebugCam)
        {
            case 0: SwitchToCamera(CameraTypes.GOAL_E, true); currentDebugCam = 1; break;
            case 1: SwitchToCamera(CameraTypes.GOAL_W, true); currentDebugCam = 2; break;
            case 2: SwitchToCamera(CameraTypes.CUSTOM_CAM, true); currentDebugCam = 3; break;
            default:
                currentDebugCam = 0;
                isInDebugCamMode = false;
                SwitchToCamera(currentCamType, false);
                break;
        }
    }

    /// <summary>The camera that renders the match now: the developers' one while their cycle shows it.</summary>
    public MatchCamera? ShownCamera => isInDebugCamMode ? debugCam : currentCam;

    /// <summary>Every rendered frame: the free debug camera placed, then each switched-on rig moved by its behaviour.</summary>
    public void Update(float dt)
    {
        (float x, float y, float z) = SeController.pitchToScreen(debugCamPosition, false);
        transformHelper.position = new Vector3(x, y, z);
        for (int i = 0; i < cameras.Count; i++)
        {
            MatchCamera c = cameras[i];
            if (c.name != "PitchPointCamera") continue;
            c.rig.position = transformHelper.position;
            c.rig.rotation = CameraNode.Euler(0f, debugCamRotation, 0f);
        }
        for (int i = 0; i < cameras.Count; i++) cameras[i].Step(dt);
    }

    // ---- set-piece placements

    private CameraNode? Marker(string path) => root.Find("CameraPositions/" + path);

    public CameraNode? WorkOutCornerCam(v3d pitchPos)
    {
        corner = pitchPos.vx > 0f ? (pitchPos.vy > 0f ? cornerDir.SE : cornerDir.NE) : (pitchPos.vy > 0f ? cornerDir.SW : cornerDir.NW);
        return GetCornerCamTransform(corner);
    }

    public CameraNode? GetCornerCamTransform(cornerDir cornerCam) => Marker("Corner" + cornerCam.ToString());

    public CameraNode? WorkOutPenCam(v3d pitchPos, bool yourTeamTaking)
    {
        goal = pitchPos.vx > 0f ? goalDir.E : goalDir.W;
        return GetPenCamTransform(goal, yourTeamTaking);
    }

    public CameraNode? GetPenCamTransform(goalDir goalCam, bool yourTeamTaking) =>
        Marker("Pen" + (yourTeamTaking ? "Taker" : "GK") + goalCam.ToString());

    public CameraNode? WorkOutGKCam(v3d pitchPos, bool yourTeamTaking)
    {
        if (yourTeamTaking)
        {
            corner = pitchPos.vx > 0f ? (pitchPos.vy > 0f ? cornerDir.SE : cornerDir.NE) : (pitchPos.vy > 0f ? cornerDir.SW : cornerDir.NW);
            return GetGKTakerTransform(corner);
        }
        goal = pitchPos.vx > 0f ? goalDir.E : goalDir.W;
        return GetGKWatcherTransform(goal);
    }

    public CameraNode? GetGKTakerTransform(cornerDir cornerCam) => Marker("Goalkicks/GK" + cornerCam.ToString());

    public CameraNode? GetGKWatcherTransform(goalDir goalCam) => Marker("Goalkicks/GK" + goalCam.ToString());

    /// <summary>The free-kick group moved to the kick, looking at its target; the side of it the camera takes.</summary>
    public CameraNode SetupFKCamPosition(CameraNode fkPosition, CameraNode fkTarget, bool yourTeamTaking)
    {
        CameraNode group = Marker("Freekick") ?? throw new InvalidOperationException("the scene has no free-kick camera positions");
        group.position = fkPosition.position;
        group.LookAt(fkTarget.position);
        float targetLocalX = fkTarget.localPosition.X, kickZ = fkPosition.position.Z;
        string child = yourTeamTaking
            ? (targetLocalX > 0f && kickZ < 0f) || (targetLocalX <= 0f && kickZ > 0f) ? "CameraPosL" : "CameraPosR"
            : targetLocalX > 0f ? "CameraPosE" : "CameraPosW";
        return group.Find(child) ?? throw new InvalidOperationException("the free-kick camera positions lack " + child);
    }

    public CameraNode? GetShotCamGimbal(v3d goalPos)
    {
        goal = goalPos.vx > 0f ? goalDir.E : goalDir.W;
        return GetShotTransform(goal);
    }

    public CameraNode? GetShotTransform(goalDir goalCam) => Marker("Shot" + goalCam.ToString());

    public CameraNode SetupThrowCamPosition(v3d throwPosition)
    {
        (float x, float y, float z) = SeController.pitchToScreen(throwPosition, false);
        transformHelper.position = new Vector3(x, y, z);
        CameraNode group = Marker("ThrowIn") ?? throw new InvalidOperationException("the scene has no throw-in camera positions");
        group.position = transformHelper.position;
        string child = throwPosition.vy > 0f ? "CameraPosS" : "CameraPosN";
        return group.Find(child) ?? throw new InvalidOperationException("the throw-in camera positions lack " + child);
    }

    public void SetCameraGimbal(CameraNode gimbalObject) => currentCam?.SetGimbal(gimbalObject);
}

/// <summary>A widget that turns to face the camera showing the match (name plates over the heads).</summary>
public sealed class CamFacingBillboard
{
    public enum Axis { up = 0, down = 1, left = 2, right = 3, forward = 4, back = 5 }

    /// <summary>The widget's object.</summary>
    public readonly CameraNode node;
    public RenderCamera? renderCam;
    public bool isVisible = true;
    public bool reverseFace;
    public Axis axis = Axis.up;
    public bool lockX, lockY, lockZ;
    public Vector3 localEuler;
    public Vector3 targetPos;
    public Vector3 targetOrientation;

    public CamFacingBillboard(CameraNode node) => this.node = node;

    /// <summary>Faces the camera once, then shows or hides the widget.</summary>
    public void SetVisible(bool visible)
    {
        LookAtCamera();
        isVisible = visible;
        node.active = visible;
    }

    /// <summary>Every rendered frame while visible.</summary>
    public void Update()
    {
        if (isVisible) LookAtCamera();
    }

    public void LookAtCamera()
    {
        renderCam = MatchCameraController.instance?.currentCam?.camera;
        if (renderCam == null) return;
        Quaternion r = renderCam.rotation;
        targetPos = node.position + Vector3.Transform(reverseFace ? Vector3.UnitZ : -Vector3.UnitZ, r);
        targetOrientation = Vector3.Transform(GetAxis(axis), r);
        node.LookAt(targetPos, targetOrientation);
    }

    public static Vector3 GetAxis(Axis refAxis) => refAxis switch
    {
        Axis.down => -Vector3.UnitY,
        Axis.left => -Vector3.UnitX,
        Axis.right => Vector3.UnitX,
        Axis.forward => Vector3.UnitZ,
        Axis.back => -Vector3.UnitZ,
        _ => Vector3.UnitY,
    };
}
