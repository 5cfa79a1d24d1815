namespace kv19;

/// <summary>One saved engine state: the match at one instant and what it decided for its successor.</summary>
public sealed class cState
{
    public int stateCount;
    public float time;
    public int currentPeriod;
    public int engineState;
    public float nextStateTime;
    public int nextEngineState;
    public string teamInPlay = "home";
    public string nextTeamInPlay = "home";
    public int seed;
    public int playerOnBall;
    public int nextPlayerOnBall;
    public Dictionary<string, object?>? engineStateInfo;
    public Dictionary<string, object?>? nextEngineStateInfo;
    public int action;
    public int prevPlayerOnBall;
    public string prevTeamInPlay = "home";
    public int prevAction;
    public float prevStateTime;
    public int prevEngineState;
    public Dictionary<string, object?>? prevEngineStateInfo;
    public SideTable<object> teams = new();
    public cRefState? referee;
    public cPhysioState? physio;
    public cMedicState? medics;
    public cBallState? ball;
    // set-piece memories the sides read in later states
    public int afterGoalmouthDeadball, freeKickSidekick;
    /// <summary>Where the ball started this state, as the next state's generation reads it.</summary>
    public readonly v3d prevBallPos = new(0f, 0f, 0f);

    /// <summary>Covers t when it starts at or before t and its successor starts after t.</summary>
    public bool Covers(float t) => time <= t && t < nextStateTime;
}
