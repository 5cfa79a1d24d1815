// What a match keeps of its own beyond its play: scratch of its searches and the checks tests switch on.
namespace kv19;

public partial class cMatch
{
    // Scratch of one search or decision at a time, written before it is read: the match's own, so matches
    // side by side share none.
    internal cPlayer.ContenderLanes? contenderLanes;
    internal cPlayer.GoalWay? goalWay;
    internal cReferee.FoulReads? foulReads;

    /// <summary>What tests ask this match to check and count.</summary>
    public readonly MatchChecks checks = new();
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

    /// <summary>Old runs a save copied from the record before (checked while checkKept is set), and those that differed from the run.</summary>
    public long oldRunsKept, oldRunsMissed;

    /// <summary>Start vectors wrecked while cRun.retireLetGo is set.</summary>
    public long wreckedStarts;

    /// <summary>Resumes whose movers stood parked through the show before (see cMatch.showsMovers).</summary>
    public long moversLeftParked;

    /// <summary>Resumes of a side that found it as it saved the state (checked while checkKept is set), and those where a load would have changed it.</summary>
    public long settledResumes, settledMisses;
}
