// What each figure carries besides its body (the name over his head and in the 2D view, the circle at his
// feet, a stamina bar, a movement arrow) and the minimap panel with its circles.
using System.Numerics;

namespace kv19;

/// <summary>A text of a marker: what it says, whether it shows, its colour.</summary>
public sealed class MarkerText
{
    public string text = "";
    public bool enabled;
    public Colour colour = new(1f, 1f, 1f, 1f);
}

/// <summary>A flat picture of a marker: shown or not, its colour (with alpha) and its turn about the view axis in degrees.</summary>
public sealed class MarkerSprite
{
    public bool shown = true;
    public Colour colour = new(1f, 1f, 1f, 1f);
    public float rotation;
}

/// <summary>The details every pitch figure carries: names, feet circle, stamina bar, movement arrow.</summary>
public sealed class PlayerDetailsCircleController
{
    public bool nameVisible;
    public readonly CameraNode overheadCanvas = new("OverheadCanvas") { active = false };
    public readonly MarkerText nameText = new(), nameTextSmall = new(), nameText2D = new();
    public readonly CamFacingBillboard overheadBillboard;
    public readonly MarkerSprite directionArrow = new() { shown = false }, feetCircle = new();
    /// <summary>The stamina bar's alpha ("OverheadCanvas/StaminaBar").</summary>
    public float staminaCG;
    public float staminaFill, maxStaminaFill = 1f;
    public Colour nameColour = new(1f, 1f, 1f, 1f);
    public bool isControlled;
    public float currentFitness = 1f, targetFitness = 1f, maxFitness = 1f;
    public readonly CameraNode debugCanvas = new("DebugCanvas") { active = false };
    public Vector3 animatorPos;
    public string debugText = "";

    public PlayerDetailsCircleController() => overheadBillboard = new CamFacingBillboard(overheadCanvas);

    /// <summary>The figure's name in all three texts, then hidden until the view shows it.</summary>
    public void SetName(string name)
    {
        nameText.text = nameTextSmall.text = nameText2D.text = name;
        nameColour = nameText.colour;
        SetNameVisible(false, true);
    }

    /// <summary>Shows the names (the large one and the stamina bar for the user's side, the small one for the other) or hides them.</summary>
    public void SetNameVisible(bool visible, bool yourTeam)
    {
        if (visible == nameVisible) return;
        if (visible)
        {
            nameText.enabled = yourTeam;
            nameTextSmall.enabled = !yourTeam;
            nameText2D.enabled = true;
            staminaCG = yourTeam ? 1f : 0f;
        }
        else
        {
            nameText.enabled = nameTextSmall.enabled = nameText2D.enabled = false;
            staminaCG = 0f;
        }
        overheadBillboard.SetVisible(visible);
        nameVisible = visible;
    }

    public void Set2DColour(Colour c) => feetCircle.colour = c;

    public void SetControlled(bool controlled)
    {
        if (controlled == isControlled) return;
        feetCircle.shown = controlled;
        directionArrow.shown = false;
        isControlled = controlled;
    }

    /// <summary>The arrow points the way he moves, stronger the faster; hidden when he stands.</summary>
    public void UpdateMovementDirection(float x, float y)
    {
        float m = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (m == 0f)
        {
            directionArrow.shown = false;
            return;
        }
        directionArrow.shown = true;
        directionArrow.colour = directionArrow.colour with { a = m * 0.6f + 0.2f };
        float angle = MathF.Atan2(x, y) * 57.29578f;
        if (x < 0f) angle += 360f;
        directionArrow.rotation = angle + 90f;
    }

    public void HideDirectionArrow() => directionArrow.shown = false;

    public void SetFitness(float fraction) => staminaFill = fraction;

    public void SetFitnessMax(float fraction) => maxStaminaFill = fraction;

    public void SetDebugText(string text)
    {
        debugText = text;
        debugCanvas.active = text.Length > 0;
    }

    public void UpdateDebugCanvasPos(Vector3 pos)
    {
        animatorPos = pos;
        debugCanvas.position = pos;
    }
}

/// <summary>One circle of the minimap: its name, colour, size and place on the panel.</summary>
public sealed class MinimapCircle
{
    public string name;
    public Colour colour;
    public float scale = 1f;
    public Vector2 anchoredPosition;
    public bool shown = true;

    public MinimapCircle(string name, Colour colour)
    {
        this.name = name;
        this.colour = colour;
    }
}

/// <summary>
/// The overlay's minimap: the players and the ball from above. It turns translucent while it stands between
/// the camera and the ball; nothing in a match places content on it.
/// </summary>
public sealed class MatchMinimap
{
    public sealed class MinimapPlayer
    {
        public ScenePlayer? player;
        public MinimapCircle? circle;
        public bool active = true;
    }

    public const int SLOTS = 20;
    public const float RAY_LENGTH = 200f;

    public static MatchMinimap? instance { get; private set; }

    public readonly string name;
    /// <summary>The box in the scene the camera's ray can hit, named as the minimap.</summary>
    public readonly CameraNode collider;
    public Vector3 colliderHalfSize;
    /// <summary>The box's turn in the scene (the panel faces the camera).</summary>
    public Quaternion colliderRotation = Quaternion.Identity;
    public readonly MinimapCircle minimapPlayerCircle = new("Circle", new Colour(1f, 1f, 1f, 1f));
    public readonly List<MinimapCircle> playerArea = new();
    public readonly MinimapPlayer[] homePlayers = new MinimapPlayer[SLOTS], awayPlayers = new MinimapPlayer[SLOTS];
    public int homeCount, awayCount;
    public SceneBody? ball;
    public MinimapCircle? ballCircle;
    public float scaleX = 4.4f, scaleY = 3.2f;
    /// <summary>The panel's alpha.</summary>
    public float cg = 1f;
    public bool destroyed;
    public Vector3 fromPosition, toPosition, direction, cameraToBall;
    public int collidersHit;

    /// <summary>The scene's other boxes a ray may hit first (by name), besides the minimap's own.</summary>
    public readonly List<(string name, Vector3 centre, Vector3 half)> sceneColliders = new();

    public MatchMinimap(string name, Vector3 colliderCentre, Vector3 colliderHalfSize)
    {
        this.name = name;
        collider = new CameraNode(name) { localPosition = colliderCentre };
        this.colliderHalfSize = colliderHalfSize;
        for (int i = 0; i < SLOTS; i++)
        {
            homePlayers[i] = new MinimapPlayer();
            awayPlayers[i] = new MinimapPlayer();
        }
        if (instance is { destroyed: false }) destroyed = true;
        else instance = this;
    }

    /// <summary>Goes with its scene; the next scene's minimap becomes the one.</summary>
    public void Destroy()
    {
        destroyed = true;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// Stands the collider where the panel covers the camera's view: a thin box one metre in front of it, turned
    /// with it, over the part of the screen the panel takes (in pixels of a screen of that size).
    /// </summary>
    public void FaceCamera(RenderCamera cam, RectF panel, float screenWidth, float screenHeight)
    {
        const float depth = 1f;
        float halfH = cam.orthographic ? cam.orthographicSize : depth * MathF.Tan(cam.fieldOfView * MathF.PI / 360f);
        float halfW = halfH * cam.aspect;
        // the panel's centre in the camera's own axes (x right, y up); the screen counts down
        float cx = ((panel.X + panel.Width / 2f) / screenWidth * 2f - 1f) * halfW;
        float cy = (1f - (panel.Y + panel.Height / 2f) / screenHeight * 2f) * halfH;
        Quaternion turn = cam.rotation;
        collider.localPosition = cam.position + Vector3.Transform(new Vector3(cx, cy, depth), turn);
        colliderRotation = turn;
        colliderHalfSize = new Vector3(panel.Width / screenWidth * halfW, panel.Height / screenHeight * halfH, 0.01f);
    }

    /// <summary>Every frame: translucent while the ray from the camera to the ball passes through the minimap.</summary>
    public void Update(Vector3 cameraPosition, Vector3 ballVisual)
    {
        if (destroyed) return;
        fromPosition = cameraPosition;
        toPosition = ballVisual;
        cameraToBall = ballVisual - cameraPosition;
        direction = cameraToBall.LengthSquared() > 0f ? Vector3.Normalize(cameraToBall) : Vector3.UnitZ;
        collidersHit = 0;
        bool mine = Hits(collider.position, colliderHalfSize, colliderRotation);
        if (mine) collidersHit++;
        foreach ((string n, Vector3 centre, Vector3 half) in sceneColliders)
            if (Hits(centre, half, Quaternion.Identity))
            {
                collidersHit++;
                if (n == name) mine = true;
            }
        cg = mine ? 0.4f : 1f;
    }

    // The ray from the camera, 200 long, against a box, worked in the box's own axes.
    private bool Hits(Vector3 centre, Vector3 half, Quaternion turn)
    {
        Quaternion back = Quaternion.Inverse(turn);
        Vector3 from = Vector3.Transform(fromPosition - centre, back), dir = Vector3.Transform(direction, back);
        float tMin = 0f, tMax = RAY_LENGTH;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = from[axis], d = dir[axis], lo = -half[axis], hi = half[axis];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        return true;
    }

    /// <summary>A circle copied from the template for a player, named his side, "-" and his team position.</summary>
    public void SetupMinimapPlayer(ScenePlayer player, Colour colour)
    {
        bool home = player.side == meConst.KEY_home;
        ref int count = ref home ? ref homeCount : ref awayCount;
        MinimapPlayer[] list = home ? homePlayers : awayPlayers;
        if (count >= SLOTS) return;
        var circle = new MinimapCircle(player.side + "-" + player.teamPos.ToString(System.Globalization.CultureInfo.InvariantCulture), colour) { scale = minimapPlayerCircle.scale };
        playerArea.Add(circle);
        list[count].player = player;
        list[count].circle = circle;
        list[count].active = true;
        count++;
    }

    public void SetupMinimapBall(SceneBody matchBall)
    {
        ball = matchBall;
        ballCircle = new MinimapCircle("ball", new Colour(1f, 1f, 1f, 1f)) { scale = 0.6f };
        playerArea.Add(ballCircle);
    }

    /// <summary>Every active player's circle and the ball's at their pitch positions.</summary>
    public void UpdateMinimap()
    {
        Place(homePlayers, homeCount);
        Place(awayPlayers, awayCount);
        if (ball != null && ballCircle != null) ballCircle.anchoredPosition = At(ball.position);
    }

    private void Place(MinimapPlayer[] list, int count)
    {
        for (int i = 0; i < count; i++)
            if (list[i] is { active: true, player: { } p, circle: { } c }) c.anchoredPosition = At(p.position);
    }

    private Vector2 At(v3d pos) => new(pos.vx * scaleX, -pos.vy * scaleY);

    /// <summary>Shows or hides one player's circle.</summary>
    public void SetPlayerActive(ScenePlayer player, bool active)
    {
        bool home = player.side == meConst.KEY_home;
        MinimapPlayer[] list = home ? homePlayers : awayPlayers;
        int count = home ? homeCount : awayCount;
        for (int i = 0; i < count; i++)
        {
            if (!ReferenceEquals(list[i].player, player)) continue;
            list[i].active = active;
            if (list[i].circle != null) list[i].circle!.shown = active;
        }
    }

    /// <summary>A small white circle at a pitch point, for finding one's way while developing.</summary>
    public MinimapCircle DrawDebugPoint(v3d pos)
    {
        var c = new MinimapCircle("debug", new Colour(1f, 1f, 1f, 1f)) { scale = 0.2f, anchoredPosition = At(pos) };
        playerArea.Add(c);
        return c;
    }
}
