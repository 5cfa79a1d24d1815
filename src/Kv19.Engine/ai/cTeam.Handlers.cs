// Charges (no side is ever given a charge rule, so the check does nothing) and stretching the formation runs.
namespace kv19;

public partial class cTeam
{
    /// <summary>Runs the actions of every charge rule whose filters pass, in list order.</summary>
    public override void checkCharge()
    {
        for (int i = 0; i < chargeRules.Count; i++)
        {
            // A rule that passes does not end the loop, so when several rules send the same player
            // somewhere, the last one sets his travel.
            if (!checkChargeRules(i)) continue;
            foreach (List<object> a in chargeRules[i].actions)
            {
                // An action is read as code, by-position flag, key, absolute flag and point;
                // shorter lists and other codes are skipped before any later cast can throw.
                if (a.Count < 5 || (int)a[0] != cChargeRule.TRAVEL_TO) continue;
                bool byPosition = (bool)a[1], absolute = (bool)a[3];
                int key = (int)a[2];
                // The key is a formation place or a player number, depending on the flag; one that
                // finds nobody gives null and the action is dropped.
                MatchPlayer? mp = byPosition ? (teamPos.TryGetValue(key, out MatchPlayer? tp) ? tp : null) : (players.TryGetValue(key, out MatchPlayer? pn) ? pn : null);
                if (mp is not cPlayer p) continue;
                v3d dest = v3d.pitchPos(goalDirection, (v3d)a[4], true);
                // A point not marked absolute is an offset from where the player stands now.
                if (!absolute) v3d.add(dest, p.getPosition(0f), false);
                p.travel = new cTravel(-1f, dest, 0f);
            }
        }
    }

    private static (float x, float y) Corner(object o) => o is v2d a ? (a.x, a.y) : o is v3d b ? (b.vx, b.vy) : (0f, 0f);

    /// <summary>Whether every filter of rule idx passes; the first failing one ends the test, unknown codes pass.</summary>
    public bool checkChargeRules(int idx)
    {
        cMatch m = match;
        // The ball goes through the same goalDirection conversion as the travel points, so circles
        // and boxes are given in the side's own frame.
        v3d ball = v3d.pitchPos(goalDirection, m.ball.getPosition(0f), true);
        foreach (List<object> f in chargeRules[idx].filters)
        {
            bool pass;
            switch ((int)f[0])
            {
                case cChargeRule.RAND:
                    // The threshold is the chance of failing: with draws even over 0 to 1, 0.8
                    // passes about one time in five. A draw is used up only if the earlier filters
                    // passed, so filter order affects the random sequence.
                    pass = soccerEngine.rand.Float() >= Convert.ToSingle(f[1], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                case cChargeRule.POB:
                {
                    MatchSide named = (int)f[1] == cChargeRule.OTHER_TEAM ? getOtherTeam() : this;
                    bool byPosition = (bool)f[2];
                    pass = false;
                    // One match is enough; an empty list fails, and so do places nobody fills.
                    foreach (int id in (IEnumerable<int>)f[3])
                    {
                        int num = id;
                        if (byPosition)
                        {
                            if (!named.teamPos.TryGetValue(id, out MatchPlayer? at)) continue;
                            num = at.playerNum;
                        }
                        if (num == m.playerOnBall) pass = true;
                    }
                    break;
                }
                case cChargeRule.BALL_IN_CIRCLE:
                    pass = v3d.dist(ball, (v3d)f[1]) < Convert.ToSingle(f[2], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                case cChargeRule.FORMATION:
                    pass = ((IEnumerable<int>)f[1]).Contains(formationID);
                    break;
                case cChargeRule.BALL_IN_BOX:
                {
                    var (ax, ay) = Corner(f[1]);
                    var (bx, by) = Corner(f[2]);
                    // Corners may come in either order and the edges count: (10, -5) and (-20, 8)
                    // cover x -20 to 10 and y -5 to 8. Height is ignored.
                    pass = ball.vx >= MathF.Min(ax, bx) && ball.vx <= MathF.Max(ax, bx) && ball.vy >= MathF.Min(ay, by) && ball.vy <= MathF.Max(ay, by);
                    break;
                }
                default:
                    pass = true;
                    break;
            }
            if (!pass) return false;
        }
        return true;
    }

    /// <summary>Stretches every formation run shorter than timeTaken to end then.</summary>
    public override void adjustRunSpeeds(float timeTaken)
    {
        foreach (MatchPlayer mp in teamPos.Values)
        {
            var p = (cPlayer)mp;
            if (!p.runFromFormation || p.run == null || !(p.run.stop < timeTaken)) continue;
            // A zero length would make the division below infinite; 0.1 with timeTaken 3 gives a
            // factor of 30.
            if (p.run.stop == 0f) p.run.stop = 0.1f;
            cRun.scale(p.run, timeTaken / p.run.stop);
        }
    }
}
