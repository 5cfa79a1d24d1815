using System.Numerics;

namespace kv19;

// The developers' per-frame hooks that also run in normal play: the engine's queued developer lines go
// to the log, and the replay scrubber passes the time scale through while following the shown time.
public partial class SeController
{
    public bool debugReplayMatch, debugReplayInput, debugReplayPause = true;
    public bool oldDebugReplayMatch, olddebugReplayInput;
    public float debugReplayTime, debugReplayBaseTime, debugTimeScale = 1f;
    public bool debugReplayMouseHeld, debugJoystickHeld;
    public float debugReplayMouseXpos;
    public Vector3 debugJoystickBase;

    /// <summary>The latest developer line printed, for tests and the log's readers.</summary>
    public string lastDebugLine = "";

    public const float DEBUG_REPLAY_MAX_TIME = 5400f;

    /// <summary>Writes the engine's pending developer lines to the log, oldest first, and empties the list.</summary>
    public void debugPrint()
    {
        List<string> lines = match.debugPrint;
        if (lines.Count == 0) return;
        for (int i = 0; i < lines.Count; i++)
        {
            lastDebugLine = lines[i];
            Debug.Log(lines[i]);
        }
        lines.Clear();
    }

    /// <summary>The replay and developer-joystick step of a frame; returns the time scale to use.</summary>
    public float debugReplay(float timeScale, float dt) =>
        debugReplay(timeScale, dt, Input.PointerHeld, PointerFraction());

    /// <summary>
    /// The same with the primary pointer given: held or not, and where as fractions of the screen (x from
    /// the left, y from the bottom). A drag of dx across the screen moves the replay time by dx x |dx| a frame.
    /// </summary>
    public float debugReplay(float timeScale, float dt, bool pointerHeld, Vector2 pointer)
    {
        if (oldDebugReplayMatch && !debugReplayMatch)
        {
            // the replay let go: the match goes on from the replay position
            match.loadStateFromDebugHistory(debugReplayTime);
            match.chopDebugHistory(debugReplayTime);
            time = debugReplayTime;
        }
        oldDebugReplayMatch = debugReplayMatch;
        olddebugReplayInput = debugReplayInput;
        // a replay shows the match as the developer history kept it, where the match's own history is gone
        if (debugReplayMatch && !match.stateLoadedForTime(ReplayShownTime) && match.debugHistoryCovers(ReplayShownTime))
            match.loadStateFromDebugHistory(ReplayShownTime);
        float scale;
        if (debugReplayMatch && debugReplayPause)
        {
            time = debugReplayTime;
            scale = 0f;
        }
        else
        {
            scale = debugTimeScale * timeScale;
            debugReplayTime = debugReplayBaseTime = time;
        }
        debugTeamToggle?.SetIsOnWithoutNotify(match.teamInPlay == meConst.KEY_home);
        if (!pointerHeld)
        {
            debugReplayTimeSlider?.SetValueWithoutNotify(time);
            debugReplayMouseHeld = debugJoystickHeld = false;
            debugJoystick = Vector3.Zero;
            return scale;
        }
        if (debugReplayMouseHeld)
        {
            float dx = pointer.X - debugReplayMouseXpos;
            debugReplayTime = Math.Clamp(debugReplayTime + dx * MathF.Abs(dx), 0f, DEBUG_REPLAY_MAX_TIME);
        }
        else if (pointer.Y > 0.087f && pointer.Y < 0.27f)
        {
            debugReplayMouseHeld = true;
            debugReplayMouseXpos = pointer.X;
        }
        if (debugJoystickHeld)
        {
            debugJoystick.X += (pointer.X - debugJoystickBase.X) * 4f;
            debugJoystick.Y += (pointer.Y - debugJoystickBase.Y) * 4f;
        }
        else if (pointer.Y > 0.27f)
        {
            debugJoystickHeld = true;
            debugJoystickBase = new Vector3(pointer.X, pointer.Y, 0f);
        }
        return scale;
    }

    private float ReplayShownTime => debugReplayPause ? debugReplayTime : time;

    // The pointer over the match canvas as fractions, y counted from the bottom edge.
    private Vector2 PointerFraction()
    {
        if (matchCanvas == null || matchCanvas.Rect.Width <= 0f || matchCanvas.Rect.Height <= 0f) return Vector2.Zero;
        RectF r = matchCanvas.Rect;
        Vector2 p = EventSystem.PointerPosition;
        return new Vector2((p.X - r.X) / r.Width, 1f - (p.Y - r.Y) / r.Height);
    }
}
