using System.Numerics;

namespace kv19;

// What the set-up makes its objects from: the ball and the referee's card as templates, the controller's
// own placement, the overlay groups it keeps, and the view's fixed limits.
public partial class SeController
{
    public const float SCOREBOARD_FADE_START = -30f, SCOREBOARD_FADE_DISTANCE = -3f;
    public const float COMMENTARY_FADE_START = 25f, COMMENTARY_FADE_DISTANCE = 3f;
    public const float NAME_FADE_START = 12f, NAME_FADE_DISTANCE = 1f;

    /// <summary>The colour property the ball and the card are painted with.</summary>
    public const string TEMPLATE_COLOUR = "_Color";
    public const float BALL_DIAMETER = 0.44f;
    public static readonly Colour CardYellow = new(0.98f, 0.82f, 0.16f, 1f), CardRed = new(0.9f, 0.16f, 0.16f, 1f);

    /// <summary>The controller object's place when the scene started; the pitch mapping and the ball's size use them.</summary>
    public static Vector3 localPos, localEuler, localScale = Vector3.One;

    /// <summary>Not read; kept with the layout's other sizes.</summary>
    public float width = 5f, length = 6.6f;

    /// <summary>The ball: its visible part (moved into a keeper's hands), the look-at point and the foot's targets.</summary>
    public readonly SceneNode ballTemplate = BallTemplate();
    /// <summary>A second, hidden ball where the TV camera aims.</summary>
    public SceneNode? ballAhead;
    /// <summary>The card the referee holds up, shown and coloured only while he shows it.</summary>
    public readonly SceneNode refereeCardTemplate = RefereeCardTemplate();
    public SceneNode? refereeCardInstance;
    /// <summary>The card's own material: recolouring it leaves the template's untouched.</summary>
    public SceneMaterial? refereeCardMaterial;

    /// <summary>The top panel's two team names and its score panel.</summary>
    public CanvasGroup?[] scoreboard = new CanvasGroup?[3];

    private static SceneNode BallTemplate()
    {
        var ball = new SceneNode("Ball");
        SceneNode visual = ball.AddChild("BallVisual");
        visual.mesh = new SceneMesh("Ball", new[] { new MeshPart(PrimitiveKind.Sphere, Vector3.Zero, new Vector3(BALL_DIAMETER), 0, TEMPLATE_COLOUR) });
        visual.materials = new[] { new SceneMaterial("Ball").SetColour(TEMPLATE_COLOUR, new Colour(0.98f, 0.98f, 0.98f, 1f)) };
        ball.AddChild("BallLookTarget");
        SceneNode interactions = visual.AddChild("Interactions");
        interactions.AddChild("Control").localPosition = ControlPoint;
        interactions.AddChild("PassShort").localPosition = PassPoint;
        return ball;
    }

    private static SceneNode RefereeCardTemplate()
    {
        var card = new SceneNode("RefereeCard") { active = false };
        card.mesh = new SceneMesh("RefereeCard", new[] { new MeshPart(PrimitiveKind.Box, Vector3.Zero, new Vector3(0.12f, 0.18f, 0.02f), 0, TEMPLATE_COLOUR) });
        card.materials = new[] { new SceneMaterial("RefereeCard").SetColour(TEMPLATE_COLOUR, new Colour(1f, 1f, 1f, 1f)) };
        return card;
    }

    // Where the controller stands; the ball and the mapping scale with it.
    private void CapturePlacement()
    {
        localPos = pitchHolder.localPosition;
        localEuler = new Vector3(0f, pitchHolder.localYaw, pitchHolder.localRoll);
        localScale = pitchHolder.localScale;
    }

    // Every button and toggle of the match's panels clicks as the menus' do.
    private void AddClickSounds()
    {
        foreach (Widget? w in new[] { overviewScreen, playerStatsScreen, matchOverlay, tacticsObject, debugOptions })
            if (w != null) UI.AddButtonClickSounds(w);
    }

    private static readonly string[] ScoreboardGroups = { "HomeTeam", "AwayTeam", "ScorePanel" };

    private void SetUpScoreboard()
    {
        Widget? top = matchOverlay?.Find("MatchDayTopPanel");
        for (int i = 0; i < ScoreboardGroups.Length; i++) scoreboard[i] = top?.Find(ScoreboardGroups[i])?.GetOrAdd<CanvasGroup>();
    }

    // The card goes into the referee's right hand with a material of its own.
    private void BuildRefereeCard()
    {
        if (refereeVisual?.playerAnimObject?.Find(FigureMeshes.CardHolderPath) is not { } holder) return;
        refereeCardInstance = refereeCardTemplate.Instantiate();
        holder.Attach(refereeCardInstance);
        refereeCardMaterial = refereeCardInstance.materials[0].Copy();
        refereeCardInstance.materials[0] = refereeCardMaterial;
    }

    /// <summary>The card the referee holds up: shown in its colour, or hidden for none.</summary>
    public void SetRefereeCard(CardColour colour)
    {
        refereeCard = colour;
        if (refereeCardInstance == null) return;
        refereeCardInstance.active = colour != CardColour.None;
        if (colour != CardColour.None) refereeCardMaterial?.SetColour(TEMPLATE_COLOUR, colour == CardColour.Red ? CardRed : CardYellow);
    }
}
