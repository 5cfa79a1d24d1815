/*
 * Turns the current state of a cMatch into an int of combined flag bits, with a separate public
 * method for passes, shots, saves, misses, goals and fouls. These methods do not call one another.
 * All but the foul method judge the ball at the start of the state (time 0), at its end
 * (StateLength), or both. Optional details are read from the state info through Has, and a missing
 * one leaves its bit clear.
 */
namespace kv19;

// The bit sets that describe an event for the rule tables. Comparisons are strict where they say so.
public partial class cCommentary
{
    /// <summary>
    /// Reused from call to call: getPassFlags hands this one to position and getShotFlags hands
    /// scratchB to sub, so overlapping calls of the same method on one instance would work on the
    /// same vector.
    /// </summary>
    private readonly v3d scratchA = new(0f, 0f, 0f);
    private readonly v3d scratchB = new(0f, 0f, 0f);

    /// <summary>
    /// Ball times count from the start of the state, so this is the time to ask for when the ball's
    /// place at the state's end is wanted.
    /// </summary>
    private static float StateLength(cMatch m) => m.nextStateTime - m.time;

    public int getPassFlags(cMatch m)
    {
        int d = m.teams[m.teamInPlay].goalDirection;
        p3d flight = m.ball.movement;
        v3d a = flight.vInitPosition;
        v3d b = flight.position(StateLength(m), scratchA);
        int bits = 0;
        if (flight.maxHeight() > 2f) bits |= (int)passFlags.high;
        if (cSoccerEngine.inPenaltyArea(b, d)) bits |= (int)passFlags.intoPenArea;
        if (a.vz > 1.5f) bits |= (int)passFlags.header;
        if (v3d.dist(a, b) > 15f) bits |= (int)passFlags.longPass;
        float ay = MathF.Abs(a.vy), by = MathF.Abs(b.vy);
        // The width bits can overlap: vy going from 30 to -10 sets infield, onWing and crossfield
        // together.
        if (by < 15f && ay > 28f) bits |= (int)passFlags.infield;
        if (by > 28f && ay < 18f) bits |= (int)passFlags.toWing;
        if (ay > 28f) bits |= (int)passFlags.onWing;
        if (ay > 15f && by < 15f && a.vy * b.vy < 0f) bits |= (int)passFlags.crossfield;
        // The gain along vx must beat this change in distance from the line vy = 0. With ay 10 and
        // by 14, a gain of 5 in direction d is forward, a loss of 5 is backward, and a gain of
        // exactly 4 is square.
        float across = MathF.Abs(ay - by);
        if ((b.vx - a.vx) * d > across) bits |= (int)passFlags.forward;
        else if ((a.vx - b.vx) * d > across) bits |= (int)passFlags.backward;
        else bits |= (int)passFlags.square;
        return bits;
    }

    public int getShotFlags(cMatch m)
    {
        v3d e = m.ball.getPosition(StateLength(m));
        v3d v = v3d.sub(e, m.ball.startPosition, true, scratchB);
        float len = v3d.length(v);
        int bits = 0;
        // Lengths from 5 to 18, both included, set neither bit.
        if (len > 18f) bits |= (int)shotFlags.LongRange;
        else if (len < 5f) bits |= (int)shotFlags.ShortRange;
        // A vx of 2 against a vy of 10 gives 0.2 and sets the bit; 3 against 10 does not.
        if (v.vy != 0f && MathF.Abs(v.vx / v.vy) < 0.25f) bits |= (int)shotFlags.NarrowAngle;
        if (m.prevPlayerOnBall != m.playerOnBall || m.teamInPlay != m.prevTeamInPlay) bits |= (int)shotFlags.FirstTouch;
        if (Has(m.engineStateInfo, "shotType", out int shotType) && shotType == cSoccerEngine.shotTypes.HEADER) bits |= (int)shotFlags.Header;
        if (m.engineState == engineStates.PENALTY) bits |= (int)shotFlags.Penalty;
        float ey = MathF.Abs(e.vy);
        if (2.16f < ey && ey < 3.66f) bits |= (int)shotFlags.GoalCorner;
        if (MathF.Abs(e.vz) > 1.5f) bits |= (int)shotFlags.GoalTop;
        return bits;
    }

    public int getSaveFlags(cMatch m)
    {
        v3d s = m.ball.getPosition(0f);
        v3d e = m.ball.getPosition(StateLength(m));
        int bits = 0;
        if (Has(m.engineStateInfo, "saveMethod", out int method) && method == cSoccerEngine.saveMethods.DIVE) bits |= (int)saveFlags.Dive;
        if (m.ball.player != null) bits |= (int)saveFlags.Catch;
        if (s.vz > 1.5f) bits |= (int)saveFlags.High;
        if (m.nextEngineState == engineStates.OUT_OF_PLAY)
        {
            // Sideways is tested first, so a ball ending at vy 4 and vz 3 gets Post and not Bar.
            if (MathF.Abs(e.vy) > 3.66f) bits |= (int)saveFlags.Post;
            else if (e.vz > 2.44f) bits |= (int)saveFlags.Bar;
            if (m.nextTeamInPlay != m.teamInPlay) bits |= (int)saveFlags.Corner;
        }
        return bits;
    }

    public int getMissFlags(cMatch m)
    {
        v3d s = m.ball.getPosition(0f);
        int bits = 0;
        if (Has(m.engineStateInfo, "saveMethod", out int method) && method == cSoccerEngine.saveMethods.DIVE) bits |= (int)missFlags.Dived;
        float sy = MathF.Abs(s.vy);
        // Wide and OverBar exclude each other, and the Near bits only refine them: sy 5 gives Wide
        // and NearPost, sy 7 gives Wide alone.
        if (sy > 3.66f) bits |= (int)missFlags.Wide;
        if (3.66f < sy && sy < 6.16f) bits |= (int)missFlags.NearPost;
        if (sy <= 3.66f && s.vz > 2.44f) bits |= (int)missFlags.OverBar;
        if (sy <= 3.66f && 2.44f < s.vz && s.vz < 4.44f) bits |= (int)missFlags.NearBar;
        if (v3d.length(m.ball.getVelocity(0f)) > 20f) bits |= (int)missFlags.Fast;
        if (m.prevEngineState == engineStates.HITTING_POST && Has(m.prevEngineStateInfo, "post", out int post))
        {
            // 2 means the bar, 0 and other positive values a post, and a negative value sets
            // nothing.
            if (post == 2) bits |= (int)missFlags.HitBar;
            else if (post >= 0) bits |= (int)missFlags.HitPost;
        }
        return bits;
    }

    /// <summary>Read in the state after the goal: the goal's own information is the previous one.</summary>
    public int getGoalFlags(cMatch m)
    {
        v3d s = m.ball.getPosition(0f);
        var prev = m.prevEngineStateInfo;
        int bits = 0;
        if (Has(prev, "saveMethod", out int method) && method == cSoccerEngine.saveMethods.DIVE) bits |= (int)goalFlags.Dived;
        if (MathF.Abs(s.vy) > 2.16f) bits |= (int)goalFlags.Corner;
        if (s.vz > 1.44f) bits |= (int)goalFlags.Top;
        if (v3d.length(m.ball.getVelocity(0f)) > 20f) bits |= (int)goalFlags.Fast;
        // Unlike getMissFlags, this does not check the previous engine state; a readable "post"
        // value is enough.
        if (Has(prev, "post", out int post))
        {
            if (post == 2) bits |= (int)goalFlags.OffBar;
            else if (post >= 0) bits |= (int)goalFlags.OffPost;
        }
        return bits;
    }

    public int getFoulFlags(cMatch m)
    {
        if (!Has(m.engineStateInfo, "fouledTeam", out string fouled) || !m.teams.TryGetValue(fouled, out MatchSide? side)) return 0;
        if (!Has(m.nextEngineStateInfo, "foulPos", out v3d f)) return 0;
        int d = side.goalDirection;
        // Returning here keeps the two foul bits apart, so the edge test below need not exclude
        // the area itself.
        if (cSoccerEngine.inPenaltyArea(f, d)) return (int)foulFlags.InArea;
        v3d q = v3d.pitchPos(d, f, true);
        cRect area = soccerEngine.places.penaltyArea[1];
        // The rectangle grows by 8 at its low vx end and on both vy sides, but not past
        // bottomRight.vx. A foul 5 short of topLeft.vx can pass, one exactly 8 short cannot.
        bool edge = q.vx < area.bottomRight.vx && q.vx > area.topLeft.vx - 8f
            && q.vy < area.bottomRight.vy + 8f && q.vy > area.topLeft.vy - 8f;
        return edge ? (int)foulFlags.BoxEdge : 0;
    }
}
