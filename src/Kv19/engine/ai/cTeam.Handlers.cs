// State handlers and set-piece services of the side that are still to come: until each is built it leaves
// the players as they are and answers "nothing found", which the core treats as a fallback.
namespace kv19;

public partial class cTeam
{
    public virtual void processCornerKick() { }
    public virtual void processFreeKick() { }
    public virtual void processPenalty() { }
    public virtual void processInstructions() { }

    public override void checkCharge() { }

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
    public override void DoLateMatchSubs(string side) { }
    public override int getCornerTaker(v3d cornerPos) => 0;
    public override v3d[] getPenaltyBallAndKickerPos(int kickTaker, int direction) => Array.Empty<v3d>();
    public override v3d[] getShootoutPositions(int goalDirection) => Array.Empty<v3d>();
    public override int getShootoutTakerNum(int count) => 0;
    public override void halftimeInstructions(cTactics tactics) { }
    public override void manageAITactics(string side, int engineState) { }

}

public partial class cPlayer
{

    public virtual cPlayResult spaceBallAlongGround(Dictionary<string, object?> info) => new() { t = 0.1f, engineState = engineStates.FREE_BALL };


}
