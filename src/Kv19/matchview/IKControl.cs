// A player figure's head following the ball and its right foot reaching for the ball, with the registry of
// the points on the ball the foot reaches for.
using System.Numerics;

namespace kv19;

/// <summary>The points on the ball a foot reaches for, by kind; filled at scene start.</summary>
public static class BallInteractions
{
    public enum InteractionType { NONE = -1, CONTROL_BALL = 0, PASS_SHORT = 1 }

    public static readonly SceneNode?[] interactions = new SceneNode?[Enum.GetValues<InteractionType>().Length - 1];

    /// <summary>Stores the object for its kind; a kind outside the registry is ignored.</summary>
    public static void RegisterInteractionObject(InteractionType type, SceneNode? obj)
    {
        int i = (int)type;
        if (i >= 0 && i < interactions.Length) interactions[i] = obj;
    }

    /// <summary>The object stored for the kind; none for a kind outside the registry (NONE among them).</summary>
    public static SceneNode? GetInteractionObject(InteractionType type)
    {
        int i = (int)type;
        return i >= 0 && i < interactions.Length ? interactions[i] : null;
    }
}

/// <summary>Turns a figure's head towards a target, within what a neck can turn.</summary>
public sealed class AimSolver
{
    public bool enabled = true;
    public SceneNode? target;
    /// <summary>How much of the aim is wanted, 0 to 1.</summary>
    public float IKPositionWeight;
    /// <summary>How much of the aim is shown: follows the wanted weight over a fifth of a second, so heads do not snap.</summary>
    public float appliedWeight;
    public const float MaxYaw = 75f * MathF.PI / 180f, MaxUp = 30f * MathF.PI / 180f, MaxDown = 45f * MathF.PI / 180f;

    /// <summary>Sets the head's turn on the pose from where the target stands against the figure (its animated object's space).</summary>
    public void Solve(FigurePose pose, Matrix4x4 figureToScene, float dt)
    {
        float wanted = enabled ? IKPositionWeight : 0f;
        appliedWeight = dt > 0f ? MoveTowards(appliedWeight, wanted, dt / 0.2f) : appliedWeight;
        pose.headWeight = appliedWeight;
        if (target == null || appliedWeight <= 0f || !Matrix4x4.Invert(figureToScene, out Matrix4x4 sceneToFigure)) return;
        Vector3 at = Vector3.Transform(target.WorldMatrix().Translation, sceneToFigure);
        Vector3 head = pose.Place(FigureJoint.Head, FigurePose.Pivot[(int)FigureJoint.Head]);
        Vector3 d = at - head;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        pose.headYaw = Math.Clamp(MathF.Atan2(d.X, d.Z), -MaxYaw, MaxYaw);
        pose.headPitch = Math.Clamp(MathF.Atan2(-d.Y, MathF.Max(flat, 0.01f)), -MaxUp, MaxDown);
    }

    private static float MoveTowards(float v, float to, float step) => v < to ? MathF.Min(to, v + step) : MathF.Max(to, v - step);
}

/// <summary>Moves a foot to the running interaction's object with the solver's weight.</summary>
public sealed class FullBodySolver
{
    public bool enabled = true;
    public float IKPositionWeight;

    public void Solve(FigurePose pose, Matrix4x4 figureToScene, InteractionSystem interactions)
    {
        if (!enabled || IKPositionWeight <= 0f || interactions.target == null || !Matrix4x4.Invert(figureToScene, out Matrix4x4 sceneToFigure)) return;
        Vector3 at = Vector3.Transform(interactions.target.WorldMatrix().Translation, sceneToFigure);
        pose.ReachWithFoot(false, at, IKPositionWeight * interactions.EffectorWeight);
    }
}

/// <summary>The right foot's reach for an object: out to it over the first half of a short time, back over the second.</summary>
public sealed class InteractionSystem
{
    public const float Duration = 0.3f;
    public SceneNode? target;
    /// <summary>How far the running interaction is, 0 to 1.</summary>
    public float progress = 1f;

    public bool inInteraction => target != null && progress < 1f;

    /// <summary>How close the foot is to its object: 1 half way through, 0 at the start and the end.</summary>
    public float EffectorWeight => inInteraction ? MathF.Sin(MathF.PI * progress) : 0f;

    /// <summary>Starts reaching for the object; a running reach is given up only when interrupting. False without an object.</summary>
    public bool StartInteraction(SceneNode? obj, bool interrupt)
    {
        if (obj == null || (inInteraction && !interrupt)) return false;
        target = obj;
        progress = 0f;
        return true;
    }

    public void Update(float dt)
    {
        if (!inInteraction) return;
        progress = MathF.Min(1f, progress + dt / Duration);
        if (progress >= 1f) target = null;
    }
}

/// <summary>
/// The look-at and ball-contact control of a player's figure: whether his head follows the ball, and his
/// right foot's reach for the ball when his clip's event asks for it.
/// </summary>
public sealed class IKControl
{
    public bool onBall, isGoalkeeper;
    public MatchPlayer? currentPlayer;
    public FullBodySolver? bodyIK;
    public AimSolver? lookIK;
    public InteractionSystem? interactionSystem;
    public SeController? seController;
    private readonly SeController.PlayerVisuals figure;
    // the lower-body clip watched for its interaction event, and how far into it the last frame was
    private AnimClip? eventClip;
    private float eventSeconds;

    public IKControl(SeController.PlayerVisuals figure) => this.figure = figure;

    public void SetPlayerReference(MatchPlayer player) => currentPlayer = player;

    /// <summary>Takes the figure's solvers: the head aims at the ball's look target; both solvers on.</summary>
    public void SetupIKController(SeController? view = null)
    {
        seController = view ?? SeController.instance;
        lookIK = figure.aimSolver;
        lookIK.enabled = true;
        lookIK.target = seController?.ballLookTarget;
        bodyIK = figure.fullBodySolver;
        bodyIK.enabled = true;
        interactionSystem = figure.interactions;
    }

    /// <summary>Receives a clip's contact-moment event; the moment itself is read from the clip table.</summary>
    public void Delay() { }

    /// <summary>The right foot reaches for the ball's object of that kind, giving up any reach already running.</summary>
    public void TriggerInteraction(BallInteractions.InteractionType type) =>
        interactionSystem?.StartInteraction(BallInteractions.GetInteractionObject(type), true);

    /// <summary>
    /// The weights after this frame's animation: the full body while a reach runs; the head on the ball unless
    /// he has it or is about to, is a keeper, holds the ball, is upset, sent off or clapping, the referee is
    /// acting, the state of play says no, or the ball is straight ahead, far behind him or at his feet.
    /// </summary>
    public void UpdateWeights(SeController.FigureMotion? motion)
    {
        if (bodyIK != null) bodyIK.IKPositionWeight = interactionSystem?.inInteraction == true ? 1f : 0f;
        if (lookIK == null) return;
        SeController? v = seController;
        bool look = v != null && !onBall && !isGoalkeeper && !figure.isHoldingBall && !figure.isUpset && !v.refereeVisible && v.IsValidPlayerLookState()
                    && !figure.isSentOff && !figure.isClapping && motion is { isFacingAway: false, isFacingTowards: false, isCloseToBall: false };
        lookIK.enabled = look;
        lookIK.IKPositionWeight = look ? 1f : 0f;
    }

    /// <summary>Fires the interaction event of the lower-body clip once its time passes the event's moment.</summary>
    public void CheckInteractionEvents(FigureAnimator a)
    {
        FigureAnimator.LayerState l = a.layers[(int)SeController.PlayerAnimLayers.LOWER_BODY];
        bool incoming = l.next != null;
        AnimClip c = l.next ?? l.state;
        float s = FigurePose.ClipSeconds(l, incoming);
        if (!ReferenceEquals(c, eventClip))
        {
            eventClip = c;
            eventSeconds = -1f;
        }
        if (c.Interaction.Length > 0 && eventSeconds < c.InteractionAt && s >= c.InteractionAt && Enum.TryParse(c.Interaction, out BallInteractions.InteractionType type))
            TriggerInteraction(type);
        eventSeconds = s;
    }

    /// <summary>The head's aim for this frame's pose, worked out before it; dt is match seconds.</summary>
    public void SolveLook(FigurePose pose, Matrix4x4 figureToScene, float dt) => lookIK?.Solve(pose, figureToScene, dt);

    /// <summary>The running reach moved on and put on the finished pose.</summary>
    public void SolveReach(FigurePose pose, Matrix4x4 figureToScene, float dt)
    {
        if (interactionSystem == null) return;
        interactionSystem.Update(dt);
        bodyIK?.Solve(pose, figureToScene, interactionSystem);
    }
}
