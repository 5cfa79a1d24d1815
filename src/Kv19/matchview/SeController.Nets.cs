// The two goal nets, pushed by the ball while it is at that goal and settling back afterwards, in match time.
namespace kv19;

public partial class SeController
{
    /// <summary>The net of the goal at negative x (home) and at positive x (away).</summary>
    public readonly GoalNet homeGoalNetting = new(-1f), awayGoalNetting = new(1f);

    private void StepGoalNets()
    {
        homeGoalNetting.Advance(deltaTime, ballPos, homeGoalNetSimulated);
        awayGoalNetting.Advance(deltaTime, ballPos, awayGoalNetSimulated);
    }
}
