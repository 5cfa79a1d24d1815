using System.Numerics;

namespace kv19;

// Where the cameras look: the TV camera's aim at the ball (or at the scorer, the player sent off, the
// corner, the officials) turned into its direction target, which camera the engine's event asks for, and
// the scene's camera rigs.
public partial class SeController
{
    public float cameraTargetFOV = 35f, cameraMinFov = 19f, cameraDistancePower = 2f, cameraMinDistance = 15f, cameraMaxDistance = 35f;
    public float cameraVerticalOffsetFar = 0.5f, cameraVerticalOffsetClose = 0.3f;
    public float cameraVYCutOffHalfwayLine = 35f, cameraVYCutOffCorner = 19f, cameraCutOffPower = 2f, cameraVXCorner = 40f, cameraMaxZoom = 13.5f;
    public float currentCamFOV, currentCamDistance, currentDistanceFactor, currentCamOffset;

    /// <summary>
    /// Metres of this scene in one unit of the TV aim's distances and zoom (<see cref="cameraMinDistance"/>,
    /// <see cref="cameraMaxDistance"/>, <see cref="cameraMaxZoom"/>), which are set for a pitch drawn at about
    /// 0.28 of its size. The scene is drawn in metres: read as metres, every aim from the TV rig lay beyond the far
    /// distance, so the camera stayed at its narrowest and most zoomed whatever the play. In these units the near
    /// touch line is the near distance and the far touch line the far one.
    /// </summary>
    public const float TvAimUnit = 3.54f;

    /// <summary>Pitch position of the TV camera rig: high on the side of the stand, the far side when the pitch is mirrored.</summary>
    public readonly v3d tvCameraPos = new(0f, 80f, 34f);
    /// <summary>The TV camera's aim point, pitch coordinates; <see cref="ballAhead"/> stands there in the scene.</summary>
    public readonly v3d ballAheadAim = new(0f, 0f, 0f);
    private readonly v3d aim = new(0f, 0f, 0f), helper = new(0f, 0f, 0f), ballVelocity = new(0f, 0f, 0f), tvAimed = new(0f, 0f, 0f);

    /// <summary>The camera rigs of the scene and which one shows the match.</summary>
    public MatchCameraController cameraController = null!;
    /// <summary>The TV camera's direction target ("MatchCameras/TVCamera/DirectionTarget"): turned to the aim, its scale the field of view and zoom.</summary>
    public CameraNode tvTarget = null!;
    /// <summary>A marker: the TV camera's computed aim point, also placed by the throw-in and free debug cameras.</summary>
    public CameraNode transformHelper = new("TransformHelper");

    /// <summary>The user's side has the ball.</summary>
    public bool YourTeamInPossession() => match.teamInPlay == (isHome ? meConst.KEY_home : meConst.KEY_away);

    /// <summary>The aim ahead of the ball towards the side attacking, its height capped towards the corners.</summary>
    private void UpdateTvAim()
    {
        float offset = YourTeamInPossession() ? 5f : -2f;
        if (!isHome) offset = -offset;
        if (swappedEnds) offset = -offset;
        v3d.copy(scene.ball.velocity, ballVelocity);
        float speed = MathF.Sqrt(ballVelocity.vx * ballVelocity.vx + ballVelocity.vy * ballVelocity.vy + ballVelocity.vz * ballVelocity.vz);
        v3d.copy(ballPos, aim);
        aim.vx += offset * MathF.Min(speed, 1f);
        float limit = cameraVYCutOffHalfwayLine - (cameraVYCutOffHalfwayLine - cameraVYCutOffCorner) * MathF.Pow(MathF.Min(ballPos.vx / cameraVXCorner, 1f), cameraCutOffPower);
        if (aim.vy > limit) aim.vy = limit;
    }

    /// <summary>The TV camera's target, zoom share and field-of-view factor by the shown state; the first that applies wins.</summary>
    private void UpdateTvTarget()
    {
        float z = 1f, f = 1f;
        v3d target = ballAheadAim;
        int es = match.engineState;
        Dictionary<string, object?>? esi = match.engineStateInfo;
        if ((es == engineStates.GOAL || match.prevEngineState == engineStates.GOAL)
            && (es == engineStates.GOAL ? esi : match.prevEngineStateInfo)?.GetValueOrDefault("players") is cPlayerID[] { Length: > 0 } ps && ps[0] is { } scorer
            && FigurePosition(scorer.team, scorer.playerNum, helper))
        {
            target = helper;
            f = 0.9f;
        }
        else if (es == engineStates.SENDING_OFF && esi?.GetValueOrDefault("team") is string team && esi.GetValueOrDefault("playerNum") is int num
                 && FigurePosition(team, num, helper))
        {
            target = helper;
            f = 0.7f;
        }
        else if (match.IsCorner())
        {
            float gx = ballPos.vx < 0f ? -cSoccerEngine.pitchHalfLength : cSoccerEngine.pitchHalfLength;
            v3d.set(helper, ballAheadAim.vx + 0.65f * (gx - ballAheadAim.vx), ballAheadAim.vy + 0.65f * (0f - ballAheadAim.vy), ballAheadAim.vz);
            target = helper;
            z = 0.85f;
        }
        else if (scene.physio.state != 0)
        {
            v3d.copy(scene.physio.position, helper);
            target = helper;
            f = 0.7f;
        }
        else if (scene.referee.state != 0)
        {
            v3d.copy(scene.referee.position, helper);
            target = helper;
            f = 0.7f;
        }
        else if (es == engineStates.SUB_START && SubstitutionCentre(helper))
        {
            target = helper;
            z = 0.85f;
        }

        v3d.set(ballAheadAim, aim.vx, aim.vy, aim.vz);
        if (ReferenceEquals(target, ballAheadAim)) v3d.copy(ballAheadAim, tvAimed);
        else v3d.copy(target, tvAimed);
        Vector3 from = tvTarget.position, to = ScenePoint(tvAimed);
        float d = MathF.Max(0f, Vector3.Distance(from, to)) / TvAimUnit;
        float b = DistanceFactor(d);
        float fov = f * (cameraTargetFOV - z * (cameraTargetFOV - cameraMinFov) * MathF.Pow(b, cameraDistancePower));
        currentCamFOV = fov;
        currentCamDistance = d;
        currentDistanceFactor = b;
        currentCamOffset = b > 0f ? cameraVerticalOffsetClose + b * (cameraVerticalOffsetFar - cameraVerticalOffsetClose) : cameraVerticalOffsetClose;
        ballAheadAim.vz += currentCamOffset;
        if (ReferenceEquals(target, ballAheadAim)) v3d.copy(ballAheadAim, tvAimed);
        if (ballAhead != null) ballAhead.localPosition = ScenePoint(ballAheadAim);
        float aspect = Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 16f / 9f;
        if (aspect - 0.3f < 16f / 9f)
            fov = GetVertivalFOV(GetHorizontalFOV(fov, 16f / 9f), cameraController.GetMatchCamera(CameraTypes.TV_CAM)?.camera?.aspect ?? aspect);
        float zoom = b * cameraMaxZoom * TvAimUnit;
        float nearZ = ScenePoint(new v3d(0f, cSoccerEngine.pitchHalfWidth * (flipPitch ? -1f : 1f), 0f)).Z;
        tvTarget.LookAt(AimOverNearTouchLine(from, zoom, ScenePoint(tvAimed), nearZ, fov));
        tvTarget.localScale = new Vector3(fov, 1f, zoom);
        UpdateOverviewFollow(frameDeltaTime);
    }

    /// <summary>
    /// Of the TV view's height, the share from its top above which the near touch line is never shown. The near
    /// stand's front is only a little beyond that line as the camera sees it: a camera tipped further down to
    /// play by the line filled the lower part of the picture with the stand. At this share the line and the
    /// players by it stay clear of the commentary bar, and the stand keeps to the picture's foot.
    /// </summary>
    public const float NearTouchLineShare = 0.85f;

    /// <summary>
    /// The point the TV camera turns to: the aim, or, when looking at it from the rig (moved in by its zoom) would
    /// show the near touch line (scene z <paramref name="nearZ"/>) higher in the view than <see cref="NearTouchLineShare"/>,
    /// the point further up the pitch along the same bearing that puts the line there.
    /// </summary>
    public static Vector3 AimOverNearTouchLine(Vector3 rig, float zoom, Vector3 aim, float nearZ, float verticalFov)
    {
        float allowed = MathF.Atan(MathF.Tan(verticalFov * MathF.PI / 360f) * (2f * NearTouchLineShare - 1f));
        Vector3 turned = aim;
        // a few times: the zoom moves the eye along the bearing the camera turns to
        for (int pass = 0; pass < 6; pass++)
        {
            Vector3 look = turned - rig;
            if (look.LengthSquared() < 1e-6f) return aim;
            Vector3 eye = rig + Vector3.Normalize(look) * MathF.Min(zoom, look.Length() * 0.9f);
            float across = aim.Z - eye.Z, toLine = nearZ - eye.Z;
            // the line lies between the eye and the aim, seen from above the ground
            if (MathF.Abs(across) < 1e-3f || toLine / across <= 0f || toLine / across >= 1f || eye.Y <= aim.Y) return aim;
            var flat = new Vector2(aim.X - eye.X, aim.Z - eye.Z);
            float reach = flat.Length(), lineReach = reach * toLine / across;
            float aimDown = MathF.Atan2(eye.Y - aim.Y, reach), lineDown = MathF.Atan2(eye.Y, lineReach);
            if (lineDown - aimDown >= allowed) return aim;
            float newReach = (eye.Y - aim.Y) / MathF.Tan(lineDown - allowed);
            Vector2 at = new Vector2(eye.X, eye.Z) + flat / reach * newReach;
            turned = new Vector3(at.X, aim.Y, at.Y);
        }
        return turned;
    }

    /// <summary>A pitch position as a scene point with its height.</summary>
    public static Vector3 ScenePoint(v3d p)
    {
        (float x, float y, float z) = pitchToScreen(p, true);
        return new Vector3(x, y, z);
    }

    /// <summary>0 within the near distance, 1 beyond the far one, linear between.</summary>
    public float DistanceFactor(float d) =>
        d <= cameraMinDistance ? 0f : d >= cameraMaxDistance ? 1f : (d - cameraMinDistance) / (cameraMaxDistance - cameraMinDistance);

    /// <summary>The horizontal field of view of a vertical one at an aspect ratio (degrees).</summary>
    public static float GetHorizontalFOV(float verticalFOV, float aspectRatio) => MatchCameraController.GetHorizontalFOV(verticalFOV, aspectRatio);

    /// <summary>The vertical field of view of a horizontal one at an aspect ratio (degrees).</summary>
    public static float GetVertivalFOV(float horizontalFOV, float aspectRatio) => MatchCameraController.GetVertivalFOV(horizontalFOV, aspectRatio);

    /// <summary>The shown position of a player's figure; false when he is not on the pitch.</summary>
    public bool FigurePosition(string side, int playerNum, v3d into)
    {
        for (int i = 0; i < scene.playerCount; i++)
        {
            ScenePlayer p = scene.players[i];
            if (!p.present || p.number != playerNum || p.side != side) continue;
            v3d.copy(p.position, into);
            return true;
        }
        return false;
    }

    // The mean position of the moving players of a substitution; false when none of them moves, so the
    // camera keeps its previous target rather than dividing by nobody.
    private bool SubstitutionCentre(v3d into)
    {
        Dictionary<string, object?>? esi = match.engineStateInfo;
        if (esi?.GetValueOrDefault("team") is not string team) return false;
        float x = 0f, y = 0f;
        int n = 0;
        foreach (string key in SubKeys)
        {
            if (esi.GetValueOrDefault(key) is not List<int> list) continue;
            foreach (int num in list)
            {
                for (int i = 0; i < scene.playerCount; i++)
                {
                    ScenePlayer p = scene.players[i];
                    if (!p.present || p.number != num || p.side != team) continue;
                    if (MathF.Sqrt(p.velocity.vx * p.velocity.vx + p.velocity.vy * p.velocity.vy) < 0.1f) continue;
                    x += p.position.vx;
                    y += p.position.vy;
                    n++;
                }
            }
        }
        if (n == 0) return false;
        v3d.set(into, x / n, y / n, 0f);
        return true;
    }

    private static readonly string[] SubKeys = { "playersOff", "playersOn" };

    /// <summary>The camera hook: the overview following play while fast-forwarding in 3D, the 2D camera in the 2D view, else the TV camera following its target.</summary>
    public void UpdateEvents()
    {
        eventTimeScale = 1f;
        switch (match.currentEvent)
        {
            case MatchEvent.FAST_FORWARD:
                cameraController.SetCameraBehaviour(CameraTypes.OVERVIEW, CameraBehaviour.FOLLOW, overviewFollow, true);
                break;
            case MatchEvent.FAST_FORWARD_2D or MatchEvent.NORMAL_2D:
                cameraController.SetCameraBehaviour(CameraTypes.MODE_2D, CameraBehaviour.STATIC, null, true);
                break;
            default:
                cameraController.SetTVCameraBehaviour(CameraBehaviour.TV, tvTarget, true);
                break;
        }
    }

    /// <summary>
    /// Pitch position to scene position: x along the length, y up (only when asked), z across with its
    /// sign turned, as the scene's axes run; less the controller's place, scaled by its scale with the
    /// across and along components crossed over, as the pitch object lies turned under it.
    /// </summary>
    public static (float x, float y, float z) pitchToScreen(v3d v, bool useHeight) => ToScene(v.vx, v.vy, v.vz, useHeight);

    /// <summary>The same for a vector given as (pitch y, pitch x, height).</summary>
    public static (float x, float y, float z) pitchToScreen(System.Numerics.Vector3 v, bool useHeight) => ToScene(v.Y, v.X, v.Z, useHeight);

    private static (float x, float y, float z) ToScene(float along, float across, float up, bool useHeight) =>
        ((along - localPos.X) * localScale.Z * REAL_PITCH_L_SCALE,
         useHeight ? (up + REAL_PITCH_H_OFFSET - localPos.Y) * localScale.Y * REAL_PITCH_H_SCALE : 0f,
         (-across - localPos.Z) * localScale.X * REAL_PITCH_W_SCALE);

    /// <summary>Stands each side's first eleven figures on the spots of its formation, the away side's mirrored.</summary>
    public void updatePlayerPositions()
    {
        Place(team1Players, homeFormation, 1);
        Place(team2Players, awayFormation, -1);
    }

    private void Place(PlayerVisuals[] side, FormationPosData[]? spots, int sign)
    {
        if (spots == null) return;
        for (int i = 0; i < 11 && i < side.Length && i < spots.Length; i++)
        {
            if (side[i].playerObject is not { } root) continue;
            (float x, _, _) = pitchToScreen(new System.Numerics.Vector3(spots[i].pos[0], sign * spots[i].pos[1], 0f), false);
            root.localPosition = new System.Numerics.Vector3(x, 0f, zPos - 0.5f);
        }
    }

    /// <summary>The goal object the side attacks: 1 for "away", 2 for "home", the other way round with the ends swapped.</summary>
    public int GetOppositionGoal(string side)
    {
        int n = side == meConst.KEY_away ? 1 : 2;
        return swappedEnds ? 3 - n : n;
    }

    /// <summary>The goal nearer the ball: 1 below the halfway line, else 2.</summary>
    public int GetClosestGoalToBall() => ballPos.vx < 0f ? 1 : 2;
}
