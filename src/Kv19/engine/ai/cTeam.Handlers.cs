// Charges (no side is ever given a charge rule, so the check does nothing) and stretching the formation runs.
namespace kv19;

public partial class cTeam
{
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
}
