using System.Numerics;

namespace kv19;

// What the pitch-side adverts read of the match view.
public partial class SeController
{
    /// <summary>Real seconds watched in the 2D view (x) and in the other views (y), counted while the match moves.</summary>
    public Vector2 MatchViewTimes => new(matchViewTime2D, matchViewTimeOther);
}
