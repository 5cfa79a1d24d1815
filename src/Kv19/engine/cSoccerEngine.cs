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

    /// <summary>The engine's seeded generator; every draw of the match uses it.</summary>
    public cRand rand;

    public cInjuries injuries;

    public cSoccerEngine(int seed)
    {
        rand = new cRand(seed);
        injuries = new cInjuries { soccerEngine = this };
    }

    /// <summary>"away" for "home", "home" for any other text.</summary>
    public static string otherTeam(string side) => side == meConst.KEY_home ? meConst.KEY_away : meConst.KEY_home;

    /// <summary>Strictly inside the lines less the margin.</summary>
    public static bool isOnPitch(v3d pos, float margin) =>
        -(pitchHalfLength - margin) < pos.vx && pos.vx < pitchHalfLength - margin
        && -(pitchHalfWidth - margin) < pos.vy && pos.vy < pitchHalfWidth - margin;
}
