// Which decision of a player on the ball is being worked out, for what may be kept while it lasts.
namespace kv19;

public partial class cMatch
{
    // numbered across matches, so a record kept from another match never matches one of this match's decisions
    private static int decisionsBegun;

    // Scratch of one search or decision at a time, written before it is read: the match's own, so matches
    // side by side share none.
    internal cPlayer.ContenderLanes? contenderLanes;
    internal cPlayer.GoalWay? goalWay;
    internal cReferee.FoulReads? foulReads;

    /// <summary>What tests ask this match to check and count.</summary>
    public readonly MatchChecks checks = new();

    /// <summary>The number of the decision being worked out; 0 between decisions.</summary>
    internal int openDecision;

    /// <summary>A decision begins: answers kept for an earlier one are no longer read.</summary>
    internal void BeginDecision()
    {
        int n = Interlocked.Increment(ref decisionsBegun);
        openDecision = n != 0 ? n : Interlocked.Increment(ref decisionsBegun);
    }

    internal void EndDecision() => openDecision = 0;
}

/// <summary>Checks tests switch on for one match, and what they count.</summary>
public sealed class MatchChecks
{
    /// <summary>When set, every answer kept for a decision is worked out again and compared, and those that differ are counted.</summary>
    public bool checkKept;

    /// <summary>Kept receiving times and cutter sets checked, and those that differed.</summary>
    public long receiveKept, receiveMisses, cuttersKept, cuttersMisses;

    /// <summary>Lofted balls dropped unsearched whose search was run all the same, and those it did not fail.</summary>
    public long dropCutsChecked, dropCutsMissed;

    /// <summary>Start vectors wrecked while cRun.retireLetGo is set.</summary>
    public long wreckedStarts;
}
