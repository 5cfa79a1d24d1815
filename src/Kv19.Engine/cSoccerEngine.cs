namespace kv19;

/// <summary>
/// The root of one watched match: the engine's only generator, the fixed pitch and its landmarks, and
/// the objects of the match. Every engine object reaches its siblings through it.
/// </summary>
public partial class cSoccerEngine
{
    public const float pitchLength = 104f;
    public const float pitchWidth = 78f;
    public const float pitchHalfLength = 52f;
    public const float pitchHalfWidth = 39f;
    public const float goalDepth = 1.8f;
    public const float goalY = 7.32f;
    public const float goalZ = 2.44f;

    public IMatchHost? seController;
    public cPlaces places;
    public cMatch match = null!;
    public cMatchStats matchStats;
    public cMatchSetup matchSetup;
    public cInjuries injuries;
    public cMovement movement;

    /// <summary>The engine's seeded generator; every draw of the match uses it.</summary>
    public cRand rand;

    /// <summary>The set-up objects on a generator with that seed, without a match (for the parts that need no match).</summary>
    public cSoccerEngine(int seed)
    {
        places = new cPlaces();
        rand = new cRand(seed);
        matchSetup = new cMatchSetup();
        matchStats = new cMatchStats();
        movement = new cMovement(this);
        injuries = new cInjuries { soccerEngine = this };
        createPlaces();
    }

    /// <summary>
    /// A match for the view's input record. The seed given here only affects what is drawn while the
    /// set-up objects are built: the match reseeds from the input record.
    /// </summary>
    public cSoccerEngine(int seed, IMatchHost seController)
    {
        places = new cPlaces();
        this.seController = seController;
        rand = new cRand(seed);
        matchSetup = new cMatchSetup(seController.seFixInfo.international);
        matchStats = new cMatchStats();
        movement = new cMovement(this);
        injuries = new cInjuries { soccerEngine = this };
        match = new cMatch();
        match.setController(seController);
        createPlaces();
        match.init(matchSetup, this);
    }

    /// <summary>Fills the landmarks from the pitch and the set-up dimensions.</summary>
    public void createPlaces()
    {
        var dim = matchSetup.dimensions;
        float L = pitchHalfLength, W = pitchHalfWidth;
        places.topCorner = new[] { new v3d(-L, -W, 0f), new v3d(L, -W, 0f) };
        places.bottomCorner = new[] { new v3d(-L, W, 0f), new v3d(L, W, 0f) };
        places.corner = new v3d(L, W, 0f);
        places.goal = new[] { new v3d(-L, 0f, 0f), new v3d(L, 0f, 0f) };
        float spot = L - dim.penaltyspot;
        places.penaltySpot = new[] { new v3d(-spot, 0f, 0f), new v3d(spot, 0f, 0f) };
        float behind = L + dim.goal.vz / 2f;
        places.penaltyTargetDefault = new[] { new v3d(-behind, 0f, 0f), new v3d(behind, 0f, 0f) };
        float depth = dim.penaltyarea.x, half = dim.penaltyarea.y / 2f;
        places.penaltyArea = new[]
        {
            new cRect(new v3d(-L + depth, half, 0f), new v3d(-L, -half, 0f)),
            new cRect(new v3d(L, half, 0f), new v3d(L - depth, -half, 0f)),
        };
        float post = dim.goal.vy / 2f;
        places.frontPost = new[] { new v3d(-L, -post, 0f), new v3d(L, -post, 0f) };
        places.backPost = new[] { new v3d(-L, post, 0f), new v3d(L, post, 0f) };
        places.tunnel = new v3d(dim.tunnel.vx, dim.tunnel.vy, 0f);
        places.subEntrance = new[] { new v3d(0f, -W, 0f), new v3d(0f, -W, 0f) };
        places.bench = new[] { new v3d(-7f, -44f, 0f), new v3d(7f, -44f, 0f) };
    }

    /// <summary>"away" for "home", "home" for any other text.</summary>
    public static string otherTeam(string side) => side == meConst.KEY_home ? meConst.KEY_away : meConst.KEY_home;

    /// <summary>Strictly inside the lines less the margin.</summary>
    public static bool isOnPitch(v3d pos, float margin) =>
        -(pitchHalfLength - margin) < pos.vx && pos.vx < pitchHalfLength - margin
        && -(pitchHalfWidth - margin) < pos.vy && pos.vy < pitchHalfWidth - margin;

    /// <summary>Strictly inside the penalty area that a side with that goal direction attacks.</summary>
    public static bool inPenaltyArea(v3d pos, int goalDirection)
    {
        float x = goalDirection > 0 ? pos.vx : -pos.vx, y = goalDirection > 0 ? pos.vy : -pos.vy;
        return 35.5f < x && x < 52f && -20.15f < y && y < 20.15f;
    }
}
