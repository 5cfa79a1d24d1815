// Which decision of a player on the ball is being worked out, for what may be kept while it lasts.
namespace kv19;

public partial class cMatch
{
    // numbered across matches, so a record kept from another match never matches one of this match's decisions
    private static int decisionsBegun;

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
