// State handlers and set-piece services of the side that are still to come: until each is built it leaves
// the players as they are and answers "nothing found", which the core treats as a fallback.
namespace kv19;

public partial class cTeam
{
    public override void processKickOff() { }
    public virtual void processThrowIn() { }
    public virtual void processGoalKick() { }
    public virtual void processKeeperKick() { }
    public virtual void processCornerKick() { }
    public virtual void processFreeKick() { }
    public virtual void processPenalty() { }
    public virtual void processInstructions() { }
    public virtual void processInjury() { }
    public virtual void processCard() { }
    public virtual void processSendingOff() { }
    public virtual void processLineup() { }

    public override void checkCharge() { }

    /// <summary>The defending side's sliding tackle at the dribbler; none is launched until slides are built.</summary>
    public virtual void botSlideTackle() { }

    /// <summary>Stretches every formation run shorter than timeTaken to end then.</summary>
    public override void adjustRunSpeeds(float timeTaken)
    {
        foreach (MatchPlayer mp in teamPos.Values)
        {
            var p = (cPlayer)mp;
            if (!p.runFromFormation || p.run == null || !(p.run.stop < timeTaken)) continue;
            if (p.run.stop == 0f) p.run.stop = 0.1f;
            cRun.scale(p.run, timeTaken / p.run.stop);
        }
    }
    public override float celebrateGoal(Dictionary<string, object?> esi2, int shootoutDir) => 0f;
    public override cDeadballPlayerNum deadballPlayerSelect(int kickTaker, v3d kickPos, v3d? formationPos, string type) =>
        new() { playerNum = kickTaker };
    public override cDeadballPlayerNum deadballReturn(v3d kickPos, v3d? formationPos, string type) => new() { state = 1 };
    public override void DoLateMatchSubs(string side) { }
    public override int getCornerTaker(v3d cornerPos) => 0;
    public override int getKickoffTaker() => 0;
    public override v3d[] getPenaltyBallAndKickerPos(int kickTaker, int direction) => Array.Empty<v3d>();
    public override v3d[] getShootoutPositions(int goalDirection) => Array.Empty<v3d>();
    public override float moveMulti(v3d[] positions, bool decelerate) => 0f;
    public override int getShootoutTakerNum(int count) => 0;
    public override void halftimeInstructions(cTactics tactics) { }
    public override float kickerIntercept(int kickTaker, v3d kickPos, float time) => 0f;
    public override void manageAITactics(string side, int engineState) { }
    public override float returnPlayersToKickOffPositions(int speed, string teamInPlay, bool notMoved) => 0f;
    public override float returnPlayersToTunnel(int speed) => 0f;

}

public partial class cPlayer
{
    public override cPlayResult? checkDelayedEvents() => null;

    /// <summary>The foul decision on a marked challenge; no foul is ever given until fouls are built.</summary>
    public virtual cPlayResult? checkFoul(cPlayer challenger, cPlayer tackled, int tackleType) => null;

    /// <summary>A late turn before a kick away from his running direction; never until turns are built.</summary>
    public virtual cPlayResult? checkFacing(int action, v3d passPos) => null;

    public virtual cPlayResult keeperCatchBall(int shootout, int goalDir) => new() { t = 0.1f, engineState = engineStates.FREE_BALL };

    public virtual cPlayResult spaceBallAlongGround(Dictionary<string, object?> info) => new() { t = 0.1f, engineState = engineStates.FREE_BALL };

    public override cPlayResult processKeeperMakingSave(int shootout, int goalDir) => new() { t = 0.1f, engineState = engineStates.FREE_BALL };

    public override cPlayResult shoot(Dictionary<string, object?> options) => new() { t = 0.1f, engineState = engineStates.FREE_BALL };
}
