namespace kv19;

/// <summary>
/// The match commentary as the core feeds it: the goal type of the state going live and the sound cues
/// of that state. The lines themselves come with the commentary.
/// </summary>
public partial class cCommentary
{
    /// <summary>The last live state as the view's sounds need it; positions are copies on the ground.</summary>
    public sealed class cSoundData
    {
        public int engineState;
        public int prevEngineState;
        public int action;
        public v3d ballStartPos = new(0f, 0f, 0f);
        public v3d ballEndPos = new(0f, 0f, 0f);
        public float startTime;
        public float endTime;
        /// <summary>The ball's velocity as a player's touch sets it off free at the state's start; none otherwise.</summary>
        public v3d? ballVel;
        internal readonly v3d ballVelStore = new(0f, 0f, 0f);
    }

    public float lastMatchTime;
    public cSoccerEngine soccerEngine;
    public SeFixtureInfo? fixInfo;

    /// <summary>The goal type of the state going live; 1 when it is not a goal.</summary>
    public int gt = 1;

    public cSoundData soundData = new();

    public cCommentary(cSoccerEngine soccerEngine)
    {
        this.soccerEngine = soccerEngine;
        fixInfo = soccerEngine.seController?.seFixInfo;
        lastMatchTime = 0f;
        InitColours();
    }

    /// <summary>Takes the sound cues of a state going live and of the stored state after it; the states are not changed.</summary>
    public void setSoundData(cMatch match, cState state, cState? next)
    {
        soundData.engineState = state.engineState;
        soundData.prevEngineState = state.prevEngineState;
        soundData.action = state.action;
        if (state.ball != null)
        {
            v3d s = state.ball.movement.vInitPosition;
            v3d.set(soundData.ballStartPos, s.vx, s.vy, 0f);
            v3d e = next?.ball?.movement.vInitPosition ?? s;
            v3d.set(soundData.ballEndPos, e.vx, e.vy, 0f);
        }
        if (SetsBallOff(state) && state.ball!.movement.vInitVelocity is { } iv && iv.vx * iv.vx + iv.vy * iv.vy + iv.vz * iv.vz > 0f)
        {
            v3d.copy(iv, soundData.ballVelStore);
            soundData.ballVel = soundData.ballVelStore;
        }
        else soundData.ballVel = null;
        soundData.startTime = state.time;
        soundData.endTime = state.nextStateTime;
    }

    /// <summary>
    /// A player's touch sets the ball off free at the state's start: play goes on, nobody holds the ball and the
    /// state's action is a touch. A ball rolling out or into the net, or running on after a foul, is no kick.
    /// </summary>
    public static bool SetsBallOff(cState state) =>
        state.ball is { playerNum: 0 } && state.engineState is > 0 and < 100
        && state.action is not (0 or cSoccerEngine.actions.NONE or cSoccerEngine.actions.FOUL);
}
