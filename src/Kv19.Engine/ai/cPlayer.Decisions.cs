// What the player on the ball chooses to do, and the off-ball runs of attackers.
namespace kv19;

public partial class cPlayer
{
    /// <summary>One scored option: its score and what it does.</summary>
    public sealed class cDecisionScore
    {
        public float score;
        public cOption options;

        public cDecisionScore(float score, cOption options)
        {
            this.score = score;
            this.options = options;
        }
    }

    /// <summary>A player who narrows the dribbler's way: the vector from him to the dribbler and his bearing.</summary>
    public sealed class cOpponent
    {
        public v3d pos;
        public float angle;
        public int playerNum;

        public cOpponent(v3d pos, float angle, int playerNum)
        {
            this.pos = pos;
            this.angle = angle;
            this.playerNum = playerNum;
        }
    }

    // One decision at a time on the engine thread: the list is reused.
    private readonly List<cDecisionScore> decisionList = new(16);
    private readonly float[] highScore = new float[1];

    /// <summary>The option list and the running best score of the decision in progress.</summary>
    public List<cDecisionScore> DecisionList => decisionList;
    public float[] HighScore => highScore;

    // where the ball is, for the vector to goal
    private readonly v3d ballNow = new(0f, 0f, 0f);

    // The ball as the decision reads it, and the way to goal: one decision at a time.
    private readonly v3d decisionBall = new(0f, 0f, 0f), decisionToGoal = new(0f, 0f, 0f);

    /// <summary>(52 × goalDirection, 0, 0) minus the ball's position.</summary>
    public v3d getVecToGoal() => VecToGoal(new v3d(0f, 0f, 0f));

    private v3d VecToGoal(v3d res)
    {
        v3d b = match.ball.getPosition(0f, ballNow);
        return v3d.set(res, 52f * team.goalDirection - b.vx, -b.vy, -b.vz);
    }

    /// <summary>Stable sort by descending score: equal scores keep the order they were listed in.</summary>
    // written out rather than through cGameutil.StableSortBy: it runs for every decision, and a call per comparison shows
    public static void SortByScore(List<cDecisionScore> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            cDecisionScore x = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].score < x.score)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = x;
        }
    }

    /// <summary>Scores the options open to the player on the ball and picks one; a dribble when none scores above 0.</summary>
    public cOption selectAction(int specialShotType, IReadOnlyCollection<int>? ignore)
    {
        // Scoring options moves nobody, so what a score works out for a player holds until the choice is made.
        match.BeginDecision();
        try
        {
            return ScoreAndChoose(specialShotType);
        }
        finally
        {
            match.EndDecision();
        }
    }

    private cOption ScoreAndChoose(int specialShotType)
    {
        cMatch m = match;
        StartOptions();
        // read only by the scores below, which keep copies
        v3d vGoal = VecToGoal(decisionToGoal);
        v3d ballPos = m.ball.getPosition(0f, decisionBall);
        List<cDecisionScore> list = decisionList;
        list.Clear();
        highScore[0] = 0f;
        cInstructions inst = m.squads[m.teamInPlay].currentInst; // read only: no copy per decision
        int g = team.goalDirection;

        if (specialShotType == cSoccerEngine.specialShotTypes.FREE_KICK)
        {
            if (ballPos.vx * g < 5f || soccerEngine.rand.Float() < 0.2f)
            {
                getBackPassScore(list, highScore);
                getBestPassScore(list, highScore);
            }
            if (m.engineState != engineStates.KICK_OFF || list.Count == 0)
                getLongBallScore(list, highScore, specialShotType);
            return FinalChoice(list);
        }

        if (teamPos != 1 && checkBallControl() is { } control) return control;
        if (getHoldBallScore(list, highScore)) return FinalChoice(list);
        float vz = m.ball.startPosition.vz;
        bool inRange = inShootingRange(ballPos, vGoal);
        getBestPassScore(list, highScore);
        if (vz <= 1.25f) getLongBallScore(list, highScore, specialShotType);
        bool clearRun = getDribbleScore(list, highScore, inRange, vGoal);
        float shotRange = 15f;
        if (vz <= 1.25f)
        {
            int att = inst.attforwards;
            if (att == 3 || (att == 1 && soccerEngine.rand.Float() > 0.5f)) shotRange = 20f;
        }
        // where their keeper is matters only with the way ahead clear
        if (!clearRun || KeeperWithin(ballPos, 10f) || v3d.length(vGoal) < shotRange) getShotScore(list, highScore, 0, specialShotType);
        getStandoffScore(list, highScore);
        if (teamPos == 1) getCatchBallScore(list, highScore);
        // An empty list here (a keeper offered nothing) has no first entry to read.
        if (list.Count > 0)
        {
            SortByScore(list);
            int top = list[0].options.action;
            if (vz < 0.5f && top != cSoccerEngine.actions.SHOOT && ballPos.vz < 1.25f && m.prevTeamInPlay == team.homeAway)
                getSpaceBallScore(list, highScore);
            if (top != cSoccerEngine.actions.HOLD_BALL) getBackPassScore(list, highScore);
        }
        return FinalChoice(list);
    }

    // whether the other side has a keeper nearer the ball than d
    private bool KeeperWithin(v3d ballPos, float d) =>
        side.getOtherTeam().teamPos.TryGetValue(1, out MatchPlayer? keeper) && v3d.dist(ballPos, StandsAt(keeper)) < d;

    private cOption FinalChoice(List<cDecisionScore> list)
    {
        SortByScore(list);
        if (list.Count > 0)
        {
            float noise = 3f - 3f * attributes.concentration;
            float best = 0f;
            cDecisionScore? chosen = null;
            for (int i = 0; i < list.Count; i++)
            {
                cDecisionScore e = list[i];
                if (!(e.score > 0f)) continue;
                float s = e.score + noise * soccerEngine.rand.Float();
                if (s > best)
                {
                    best = s;
                    chosen = e;
                }
            }
            if (best > 0f && chosen != null)
            {
                // nobody has moved since the dribble was weighed, so its direction is the one it would have had then
                if (chosen.options == weighedDribble) DribbleWay(chosen.options);
                return chosen.options;
            }
        }
        // a keeper has no dribble to speak of: with nothing better he puts his foot through it
        if (teamPos == 1)
            for (int i = 0; i < list.Count; i++)
                if (list[i].options.action == cSoccerEngine.actions.LONG_BALL) return list[i].options;
        cOption dribble = NewOption(cSoccerEngine.actions.DRIBBLE);
        DribbleWay(dribble);
        return dribble;
    }

    /// <summary>The creativity setting of the working tactic set; anything outside 1 to 3 counts as 2.</summary>
    public int WorkingCreativity()
    {
        int c = match.world?.tacticAction?.creativity ?? 2;
        return c is >= 1 and <= 3 ? c : 2;
    }

    private static readonly float[] ForwardRunChance = { 0f, 0.03f, 0.06f };

    /// <summary>Off-ball thought at the start of a state: an attacker may set off on a forward run.</summary>
    public virtual void updateBrain(float time)
    {
        cMatch m = match;
        if (m.teamInPlay != team.homeAway || teamPos < 6 || m.engineState != engineStates.PLAYER_IN_CONTROL || m.playerOnBall == playerNum) return;
        float chance = ForwardRunChance[WorkingCreativity() - 1];
        float r = soccerEngine.rand.Float();
        if (!(r < chance)) return;
        v3d at = StandsAt(this);
        float gx = team.goalDirection * at.vx;
        // the line is worked out only for a player short of 40 m
        if (!(gx < 40f)) return;
        float line = side.getOtherTeam().findOffsideLine();
        if (!(gx < line - 4f)) return;
        // the way and the target are read at once: the run copies its target
        v3d dir = FindBestDribble(true, brainWay);
        v3d target = v3d.set(brainTarget, at.vx + dir.vx * 15f, at.vy + dir.vy * 15f, 0f);
        appendRun(target, 1, 9f, 0f, 0f, 1f);
    }

    private readonly v3d brainWay = new(0f, 0f, 0f), brainTarget = new(0f, 0f, 0f);

    private readonly List<cOpponent> obstacles = new(22);
    // the records obstacles are written into, each dribble search again (the list itself is sorted)
    private readonly List<cOpponent> obstacleRecords = new(22);

    /// <summary>Unit direction, pitch frame, for a run with the ball through the widest gap among the players ahead.</summary>
    public v3d findBestDribble(bool creativity) => FindBestDribble(creativity, new v3d(0f, 0f, 0f));

    /// <summary>A dribble option's direction, in the option's own vector.</summary>
    private void DribbleWay(cOption o) => o.direction = FindBestDribble(false, o.ownDirection);

    // findBestDribble written into res, which is returned.
    private v3d FindBestDribble(bool creativity, v3d res)
    {
        int g = team.goalDirection;
        v3d pos = StandsAt(this);
        float ptx = g * pos.vx, pty = g * pos.vy;
        float radius = creativity ? 20f : 52f - ptx < 18f ? 5f : 15f;
        float fx = 1f, fy = 0f;
        if (ptx > 24f)
        {
            float dx = 52f - ptx, dy = -pty, l = MathF.Sqrt(dx * dx + dy * dy);
            if (l > 0f) { fx = dx / l; fy = dy / l; }
        }
        obstacles.Clear();
        MatchSide opp = match.teams[cSoccerEngine.otherTeam(match.teamInPlay)];
        AddObstacles(opp, pos, radius, ptx, pty, 0);
        if (creativity) AddObstacles(team, pos, radius, ptx, pty, playerNum);
        float rx, ry;
        if (obstacles.Count == 0)
        {
            rx = fx;
            ry = fy;
        }
        else
        {
            // stable by angle; ties keep list order (written out for the same reason as SortByScore)
            for (int i = 1; i < obstacles.Count; i++)
            {
                cOpponent x = obstacles[i];
                int j = i - 1;
                while (j >= 0 && obstacles[j].angle > x.angle)
                {
                    obstacles[j + 1] = obstacles[j];
                    j--;
                }
                obstacles[j + 1] = x;
            }
            float prev = 0f, gap = 0f, start = 0f;
            foreach (cOpponent o in obstacles)
            {
                if (o.angle - prev > gap)
                {
                    start = prev;
                    gap = o.angle - prev;
                }
                prev = o.angle;
            }
            float e = MathF.PI - obstacles[^1].angle;
            if (gap < e)
            {
                start = obstacles[^1].angle;
                gap = e;
            }
            if (gap >= MathF.PI / 3f)
            {
                float phi = start + gap / 2f;
                rx = MathF.Sin(phi);
                ry = -MathF.Cos(phi);
            }
            else
            {
                rx = 0f;
                ry = obstacles[0].angle < e ? 1f : -1f;
            }
        }
        return v3d.set(res, g * rx, g * ry, 0f);
    }

    private void AddObstacles(MatchSide s, v3d pos, float radius, float ptx, float pty, int ignoreNum)
    {
        int g = team.goalDirection;
        foreach (MatchPlayer p in s.teamPos.Values)
        {
            if (p.playerNum == ignoreNum && s == team) continue;
            v3d o = StandsAt(p);
            float ox = g * o.vx;
            // those behind him are left before the root is taken
            if (ox < ptx || !(v3d.dist2D(o, pos) < radius)) continue;
            float oy = g * o.vy;
            int n = obstacles.Count;
            if (n == obstacleRecords.Count) obstacleRecords.Add(new cOpponent(new v3d(0f, 0f, 0f), 0f, 0));
            cOpponent rec = obstacleRecords[n];
            v3d d = v3d.set(rec.pos, ptx - ox, pty - oy, 0f);
            float len = MathF.Sqrt(d.vx * d.vx + d.vy * d.vy);
            rec.angle = len > 0f ? MathF.Acos(Math.Clamp(d.vy / len, -1f, 1f)) : MathF.PI / 2f;
            rec.playerNum = p.playerNum;
            obstacles.Add(rec);
        }
    }

    // The option scores; each lists its options and may raise the shared high score. Until a score is built it lists nothing.
}
