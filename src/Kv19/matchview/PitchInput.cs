// On-pitch touch controls: action buttons, a thumbstick, a power bar filled while a button is held, a
// scrolling direction arrow and a set-piece aiming target, with the handler that routes each finger to
// the control it first touched. They respond to the finger (the nub moves, the bar fills); the engine
// plays the match and steers by none of them.
using System.Numerics;

namespace kv19;

public enum TouchPhase { Began = 0, Moved = 1, Stationary = 2, Ended = 3, Canceled = 4 }

/// <summary>One finger in one frame: its id, where it is, how far it moved since the last frame, and its phase.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);

/// <summary>
/// This frame's touches and keys, filled by the program (the desktop's mouse is finger 0) and read by the
/// pitch controls.
/// </summary>
public static class TouchInput
{
    public static readonly List<Touch> touches = new(4);
    private static readonly HashSet<int> down = new(), up = new(), held = new();

    public static void BeginFrame()
    {
        touches.Clear();
        down.Clear();
        up.Clear();
    }

    public static void KeyDown(int key)
    {
        down.Add(key);
        held.Add(key);
    }

    public static void KeyUp(int key)
    {
        up.Add(key);
        held.Remove(key);
    }

    public static bool GetKeyDown(int key) => down.Contains(key);
    public static bool GetKeyUp(int key) => up.Contains(key);
    public static bool GetKey(int key) => held.Contains(key);

    /// <summary>The mouse as a finger: down, dragged and let go.</summary>
    public static void Mouse(Vector2 position, Vector2 delta, bool wentDown, bool held, bool wentUp)
    {
        if (wentDown) touches.Add(new Touch(0, position, Vector2.Zero, TouchPhase.Began));
        else if (held) touches.Add(new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        else if (wentUp) touches.Add(new Touch(0, position, delta, TouchPhase.Ended));
    }
}

/// <summary>A control a finger can take hold of: its rectangle on the screen and its collision layer.</summary>
public abstract class PitchControl
{
    public const string LAYER = "PitchControls";
    public RectF bounds;
    public string layer = LAYER;
    public bool visible = true;
}

public sealed class PitchButton : PitchControl
{
    public enum ButtonType { Unset = 0, ThroughBall = 1, Pass = 2, Shoot = 3, Sprint = 4, SwitchPlayer = 5, Tackle = 6, Slide = 7, Camera = 8, Settings = 9, Tactics = 10, Options = 11, Expand = 12 }

    public const int KEY_BACKSPACE = 8;

    public bool usable = true;
    public ButtonType type = ButtonType.Unset;
    public bool allowKeyboardInput = true;
    public int key = KEY_BACKSPACE;
    public bool holdable;
    public float maxHoldTime = 0.6f;
    public float timeHeld;
    public float power;
    public bool pressed;
    public bool needsResetting;
    public bool ignoreRelease;
    /// <summary>The button's widget group opacity, its "Keyboard" child's text and shown flag, its "Function" label.</summary>
    public float groupAlpha = 1f;
    public string keyboardText = "";
    public bool keyboardShown;
    public string functionText = "";

    /// <summary>At scene start: dimmed by whether it is usable, the key named, the function translated.</summary>
    public void Start()
    {
        groupAlpha = usable ? 0.5f : 0.2f;
        keyboardText = KeyName(key);
        keyboardShown = false;
        string? label = type switch
        {
            ButtonType.ThroughBall => Translation.GetText("string-ability-through-ball"),
            ButtonType.Pass => Translation.GetText("string-match-pass"),
            ButtonType.Shoot => Translation.GetText("string-match-shoot"),
            ButtonType.SwitchPlayer => Translation.GetText("string-match-switch-player"),
            ButtonType.Tackle => Translation.GetText("string-match-tackle"),
            ButtonType.Slide => Translation.GetText("string-match-slide-tackle"),
            _ => null,
        };
        if (label != null) functionText = label;
    }

    private static string KeyName(int code) => code switch
    {
        KEY_BACKSPACE => "Backspace",
        32 => "Space",
        >= 'A' and <= 'Z' => ((char)code).ToString(),
        >= '0' and <= '9' => ((char)code).ToString(),
        _ => code.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>Every rendered frame: a pending reset, the key, and the bar while held.</summary>
    public void Update(float dt)
    {
        if (needsResetting)
        {
            Reset();
            needsResetting = false;
        }
        if (!usable) return;
        if (allowKeyboardInput)
        {
            if (TouchInput.GetKeyDown(key))
            {
                Press(null);
                ignoreRelease = false;
            }
            if (TouchInput.GetKeyUp(key))
            {
                if (ignoreRelease) ignoreRelease = false;
                else Reset();
            }
        }
        if (holdable && pressed && type != ButtonType.Tackle && MatchPowerBar.instance is { } bar) power = bar.Increase(type, dt);
    }

    public void Press(Touch? touch)
    {
        if (pressed) return;
        timeHeld = 0f;
        pressed = true;
        if (holdable) MatchPowerBar.instance?.StartFilling(type, maxHoldTime);
    }

    public void Release(Touch? touch) => Reset();

    public void Reset()
    {
        pressed = false;
        if (holdable && type != ButtonType.Tackle) MatchPowerBar.instance?.FinishFilling();
    }

    /// <summary>Shown while its key is held, the coming release is ignored; hidden while held, it resets.</summary>
    public void SetVisible(bool show)
    {
        visible = show;
        if (!TouchInput.GetKey(key)) return;
        if (show) ignoreRelease = true;
        else Reset();
    }

    /// <summary>What the button does to the match: nothing; the engine plays it.</summary>
    public void DoButtonAction() { }
}

public sealed class PitchThumbstick : PitchControl
{
    public static PitchThumbstick? instance { get; private set; }

    /// <summary>The base's place (anchored, canvas units) and width; the nub's and the under-stick's places.</summary>
    public Vector2 background;
    public float backgroundWidth = 200f;
    public Vector2 nub, nubBehind;
    public bool nubBehindShown;
    public Vector2 defaultPos;
    public float joystickScale = 0.01f;
    public float joyStickMaxDistance = 50f;
    public Vector2 localPos;
    public Vector3 inputVector, unNormalizedInput;
    public bool startedTouching;
    public float cg = 1f;
    public bool lockThumbstick;
    public bool destroyed;

    public PitchThumbstick()
    {
        if (instance is { destroyed: false }) destroyed = true;
        else instance = this;
    }

    public void Destroy()
    {
        destroyed = true;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>At scene start: its reach a quarter of its width, half opaque, the scale from the canvas's reference width to the screen's.</summary>
    public void Start(float canvasReferenceWidth, float screenWidth)
    {
        joyStickMaxDistance = backgroundWidth / 4f;
        cg = 0.5f;
        nubBehindShown = false;
        joystickScale = screenWidth > 0f ? canvasReferenceWidth / screenWidth : 1f;
        defaultPos = background;
    }

    /// <summary>Each frame the finger is down: the base jumps to the first touch (unless locked), the nub follows the finger's travel.</summary>
    public void Press(Touch touch)
    {
        if (!startedTouching)
        {
            if (!lockThumbstick) background = touch.position;
            startedTouching = true;
        }
        localPos += touch.deltaPosition;
        float reach = joystickScale > 0f ? joyStickMaxDistance / joystickScale : joyStickMaxDistance;
        var input = new Vector3(localPos.X / reach, localPos.Y / reach, 0f);
        unNormalizedInput = input;
        inputVector = input.Length() > 1f ? Vector3.Normalize(input) : input;
        nub = new Vector2(inputVector.X, inputVector.Y) * joyStickMaxDistance;
        nubBehind = nub * 0.35f;
        nubBehindShown = true;
        cg = 1f;
        if (SeController.instance is { } view) view.debugJoystick = inputVector;
    }

    public void Release(Touch touch)
    {
        localPos = Vector2.Zero;
        inputVector = unNormalizedInput = Vector3.Zero;
        background = defaultPos;
        nub = Vector2.Zero;
        cg = 0.5f;
        nubBehindShown = false;
        startedTouching = false;
    }
}

/// <summary>Routes each finger to the control it first landed on, and keeps pressing that control until the finger lifts.</summary>
public sealed class PitchInputHandler
{
    public enum InputType { Thumbstick = 0, Button = 1 }

    public sealed class InputData
    {
        public readonly InputType type;
        public readonly PitchButton? buttonRef;
        public readonly PitchThumbstick? thumbstickRef;

        public InputData(PitchButton button)
        {
            type = InputType.Button;
            buttonRef = button;
        }

        public InputData(PitchThumbstick stick)
        {
            type = InputType.Thumbstick;
            thumbstickRef = stick;
        }

        public void Press(Touch touch)
        {
            if (type == InputType.Button) buttonRef!.Press(touch);
            else thumbstickRef!.Press(touch);
        }

        public void Release(Touch touch)
        {
            if (type == InputType.Button) buttonRef!.Reset();
            else thumbstickRef!.Release(touch);
        }
    }

    public readonly Dictionary<int, InputData> currentInputs = new();
    public List<Touch> touches = TouchInput.touches;
    public string controlsMask = PitchControl.LAYER;
    public int fingerID;
    public InputData? currentData;
    /// <summary>The controls in the scene, later ones drawn over earlier ones.</summary>
    public readonly List<PitchControl> controls = new();

    /// <summary>Every rendered frame: new fingers find their control, held ones press it, lifted ones let go.</summary>
    public void Update()
    {
        if (touches.Count == 0) return;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch touch = touches[i];
            fingerID = touch.fingerId;
            if (touch.phase != TouchPhase.Ended)
            {
                if (!currentInputs.ContainsKey(fingerID))
                {
                    PitchControl? hit = Hit(touch.position);
                    if (hit is PitchButton b) currentInputs[fingerID] = new InputData(b);
                    else if (hit is PitchThumbstick s) currentInputs[fingerID] = new InputData(s);
                }
                if (currentInputs.TryGetValue(fingerID, out InputData? data))
                {
                    currentData = data;
                    data.Press(touch);
                }
            }
            else if (currentInputs.Remove(fingerID, out InputData? data)) data.Release(touch);
        }
    }

    // The first control under the point on the controls' layer: the one drawn last.
    private PitchControl? Hit(Vector2 point)
    {
        for (int i = controls.Count - 1; i >= 0; i--)
        {
            PitchControl c = controls[i];
            if (!c.visible || c.layer != controlsMask) continue;
            RectF r = c.bounds;
            if (point.X >= r.X && point.X <= r.X + r.Width && point.Y >= r.Y && point.Y <= r.Y + r.Height) return c;
        }
        return null;
    }
}

/// <summary>The bar a held button fills: empty for a short dead time, then along a curve to full.</summary>
public sealed class MatchPowerBar
{
    public static MatchPowerBar? instance { get; private set; }

    public float barFill;
    public float cg;
    public float timeFilling;
    public float deadZoneTime = 0.15f;
    public float maxHoldTime;
    public float fillAmount;
    public PitchButton.ButtonType currentType = PitchButton.ButtonType.Unset;
    public bool destroyed;

    public MatchPowerBar()
    {
        if (instance is { destroyed: false }) destroyed = true;
        else instance = this;
    }

    public void Destroy()
    {
        destroyed = true;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void StartFilling(PitchButton.ButtonType newType, float maxFillTime)
    {
        timeFilling = 0f;
        currentType = newType;
        maxHoldTime = maxFillTime;
    }

    /// <summary>The fill after another step of holding; 0 for a button that does not own the bar.</summary>
    public float Increase(PitchButton.ButtonType typeRequesting, float timeIncrease)
    {
        if (typeRequesting != currentType) return 0f;
        if (timeFilling < maxHoldTime) timeFilling += timeIncrease;
        else timeFilling = maxHoldTime;
        fillAmount = timeFilling > deadZoneTime ? MathF.Pow((timeFilling - deadZoneTime) / (maxHoldTime - deadZoneTime), 1.5f) : 0f;
        cg = 1f;
        barFill = fillAmount;
        return fillAmount;
    }

    public void FinishFilling()
    {
        currentType = PitchButton.ButtonType.Unset;
        cg = 0f;
        timeFilling = 0f;
    }
}

/// <summary>A line from one point to another whose texture scrolls along it.</summary>
public sealed class MatchDirectionArrow
{
    public readonly List<Vector3> line = new(3);
    public bool shown;
    public Vector2 matOffset;
    public float speed = 8f;

    public void Show(Vector3 start, Vector3 end)
    {
        line.Clear();
        line.Add(start);
        line.Add((start + end) * 0.5f);
        line.Add(end);
        shown = true;
    }

    public void Hide()
    {
        line.Clear();
        shown = false;
    }

    /// <summary>Every rendered frame while shown: the texture offset runs down and wraps, staying between 10 and 20 from the first frame on.</summary>
    public void Update(float dt)
    {
        if (!shown) return;
        matOffset.X -= dt * speed;
        while (matOffset.X < 10f) matOffset.X += 10f;
    }
}

/// <summary>
/// The aim of a set piece steered over the pitch; steering past a goal line raises the aim up the goal's
/// face instead, more slowly.
/// </summary>
public sealed class SetPieceTargetController
{
    public enum TargetMode { NO_CONSTRAINT = 0, PITCH_ONLY = 1, GOAL_ONLY = 2 }

    public static SetPieceTargetController? instance { get; private set; }

    public readonly v3d currentPosition = new(0f, 0f, 0f), targetPosition = new(0f, 0f, 0f);
    public Vector2 sensitivity = new(50f, 50f), verticalSensitivity = new(15f, 15f);
    public Vector2 currentJoystickDirection;
    public SeController? seController;
    public float pitchEdge = 52f;
    /// <summary>The target's place in the scene and which of its two marks shows.</summary>
    public Vector3 scenePosition;
    public bool pitchTargetShown, goalTargetShown;
    public bool vertical;
    public TargetMode currentTargetMode = TargetMode.NO_CONSTRAINT;
    public bool shown;
    public bool destroyed;

    public SetPieceTargetController()
    {
        if (instance is { destroyed: false })
        {
            destroyed = true;
            return;
        }
        instance = this;
        seController = SeController.instance;
        pitchTargetShown = true;
        goalTargetShown = false;
        shown = false;
    }

    public void Destroy()
    {
        destroyed = true;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Every rendered frame while shown: the aim moves with the stick.</summary>
    public void Update(float dt)
    {
        if (!shown) return;
        vertical = MathF.Abs(currentPosition.vx) > pitchEdge;
        Vector2 s = vertical ? verticalSensitivity : sensitivity;
        currentPosition.vx += currentJoystickDirection.X * s.X * dt;
        currentPosition.vy -= currentJoystickDirection.Y * s.Y * dt;
        SetTargetPosition(currentPosition);
    }

    public void SetTargetPosition(v3d pos)
    {
        v3d.copy(pos, currentPosition);
        float edge = currentPosition.vx > 0f ? pitchEdge : -pitchEdge;
        if (currentTargetMode == TargetMode.GOAL_ONLY && MathF.Abs(currentPosition.vx) < pitchEdge)
        {
            currentPosition.vx = edge;
            vertical = true;
        }
        else if (currentTargetMode == TargetMode.PITCH_ONLY && MathF.Abs(currentPosition.vx) > pitchEdge)
        {
            currentPosition.vx = edge;
            vertical = false;
        }
        v3d.copy(currentPosition, targetPosition);
        if (vertical || currentTargetMode == TargetMode.GOAL_ONLY)
        {
            targetPosition.vz = targetPosition.vx > 0f ? targetPosition.vx - edge : edge - targetPosition.vx;
            targetPosition.vx = edge;
            goalTargetShown = true;
            pitchTargetShown = false;
        }
        else
        {
            pitchTargetShown = true;
            goalTargetShown = false;
        }
        MoveTarget(targetPosition);
    }

    public void MoveTarget(v3d pos)
    {
        (float x, float y, float z) = SeController.pitchToScreen(pos, true);
        scenePosition = new Vector3(x, y, z);
    }

    public void ShowTarget(v3d pos, TargetMode mode)
    {
        currentTargetMode = mode;
        v3d.copy(pos, currentPosition);
        vertical = MathF.Abs(currentPosition.vx) > pitchEdge;
        SetTargetPosition(pos);
        shown = true;
    }

    public void HideTarget() => shown = false;

    /// <summary>The aim point in engine coordinates.</summary>
    public v3d SetPieceTargetPoint => targetPosition;
}

/// <summary>Spins an object about the vertical at 100 degrees a second.</summary>
public sealed class Rotate
{
    public Vector3 angle;

    public void Start(Vector3 euler) => angle = euler;

    public Vector3 Update(float dt)
    {
        angle.Y += 100f * dt;
        return angle;
    }
}

/// <summary>Placeholders the scene may carry; they do nothing.</summary>
public sealed class MatchInputs { }

public sealed class PitchGestures { }

public sealed class FollowCam { }

/// <summary>
/// The pitch controls of a scene that carries them: the stick on the left, four action buttons with the
/// power bar over them on the right, the arrow and the aim; laid out in window pixels.
/// </summary>
public sealed class PitchControlSet
{
    public readonly PitchInputHandler handler = new();
    public readonly PitchThumbstick stick = new();
    public readonly MatchPowerBar powerBar = new();
    public readonly MatchDirectionArrow arrow = new();
    public readonly SetPieceTargetController target = new();
    public readonly PitchButton[] buttons =
    {
        new() { type = PitchButton.ButtonType.ThroughBall, key = 'W', holdable = true },
        new() { type = PitchButton.ButtonType.Pass, key = 'S', holdable = true },
        new() { type = PitchButton.ButtonType.Tackle, key = 'A' },
        new() { type = PitchButton.ButtonType.Shoot, key = 'D', holdable = true },
    };
    /// <summary>Where the power bar is drawn.</summary>
    public RectF barBounds;
    private int laidOutWidth, laidOutHeight;

    public PitchControlSet(int width, int height)
    {
        handler.controls.Add(stick);
        foreach (PitchButton b in buttons)
        {
            handler.controls.Add(b);
            b.Start();
        }
        Layout(width, height);
        stick.Start(width, width);
        arrow.Hide();
    }

    /// <summary>Places the controls for a window of that size; the stick keeps to a finger that holds it.</summary>
    public void Layout(int width, int height)
    {
        laidOutWidth = width;
        laidOutHeight = height;
        float baseWidth = height * 0.19f;
        stick.backgroundWidth = baseWidth;
        stick.joyStickMaxDistance = baseWidth / 4f;
        stick.defaultPos = new Vector2(width * 0.09f, height * 0.75f);
        if (!stick.startedTouching) stick.background = stick.defaultPos;
        stick.bounds = new RectF(stick.defaultPos.X - baseWidth / 2f, stick.defaultPos.Y - baseWidth / 2f, baseWidth, baseWidth);
        RectF map = SeController.MinimapScreenRect(width, height);
        barBounds = new RectF(map.X, height * 0.44f, map.Width, height * 0.025f);
        float gap = height * 0.02f, w = (map.Width - gap) / 2f, h = height * 0.1f;
        for (int i = 0; i < buttons.Length; i++)
            buttons[i].bounds = new RectF(map.X + (i % 2) * (w + gap), height * 0.5f + (i / 2) * (h + gap), w, h);
    }

    /// <summary>Shows or hides every control; a hidden one takes no finger, and a button hidden while held lets go.</summary>
    public void SetVisible(bool show)
    {
        if (stick.visible == show) return;
        stick.visible = show;
        if (!show)
        {
            handler.currentInputs.Clear();
            if (stick.startedTouching) stick.Release(default);
        }
        foreach (PitchButton b in buttons)
        {
            b.SetVisible(show);
            if (!show && b.pressed) b.Reset();
        }
    }

    /// <summary>Every rendered frame: fingers routed, buttons and keys, the bar, the arrow and the aim.</summary>
    public void Update(float dt, int width, int height)
    {
        if (width != laidOutWidth || height != laidOutHeight) Layout(width, height);
        handler.Update();
        foreach (PitchButton b in buttons) b.Update(dt);
        arrow.Update(dt);
        target.Update(dt);
    }

    public void Destroy()
    {
        stick.Destroy();
        powerBar.Destroy();
        target.Destroy();
    }
}
