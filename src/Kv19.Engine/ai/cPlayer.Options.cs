// The options the player on the ball weighs and carries out, as records written again at each decision.
namespace kv19;

public partial class cPlayer
{
    /// <summary>
    /// What an option does and how: the action, then what that kind of action reads. A field a kind does
    /// not use keeps its default; angle and distLimit default to what a long ball takes when none is set.
    /// </summary>
    public sealed class cOption
    {
        public const float DefaultAngle = 0.5235988f, DefaultDistLimit = 1000f;

        public int action;
        // passes and balls played long
        public cPlayer? kickReceiver;
        public v3d? passPos;
        public cRange? kickType;
        public bool alongGround, backpass, freeKick;
        public float radius, angle = DefaultAngle, distLimit = DefaultDistLimit, crossWeight;
        public v3d? curl;
        // The option's own vectors for its curl, the spot played to, the spot held and a dribble's way (CrossCurl,
        // PassAt, HoldAt, DribbleWay), each made the first time the record needs it and its for good: what reads
        // them copies what it keeps.
        private v3d? curlOwn, passPosOwn, posOwn, directionOwn;
        internal v3d ownCurl => curlOwn ??= new v3d(0f, 0f, 0f);
        internal v3d ownDirection => directionOwn ??= new v3d(0f, 0f, 0f);

        /// <summary>The spot played to: a copy of at, in the option's own vector.</summary>
        internal void PassAt(v3d at) => passPos = v3d.copyInto(at, passPosOwn ??= new v3d(0f, 0f, 0f));

        /// <summary>The spot played to, where p will be at t, in the option's own vector.</summary>
        internal v3d PassWhere(MatchPlayer p, float t) => passPos = PositionAt(p, t, passPosOwn ??= new v3d(0f, 0f, 0f));

        /// <summary>The spot held: a copy of at, in the option's own vector.</summary>
        internal void HoldAt(v3d at) => pos = v3d.copyInto(at, posOwn ??= new v3d(0f, 0f, 0f));
        // whose players a flight's search ignores while it climbs; null when the taker has not said
        public string? pruneUp;
        // what the result counts as (a cross), when not the action itself
        public int? subAction;
        // dribbles, the stand-off and shielding the ball
        public v3d? direction, pos;
        public bool retry, standoff;
        public float time;
        public cPlayer? blocker;
        public cClosestPlayer? block;
        // a miscontrolled ball
        public v3d? velocity;

        public cOption() { }

        public cOption(int action) => this.action = action;

        /// <summary>Back to a fresh option of the given action.</summary>
        public cOption Reset(int action)
        {
            this.action = action;
            kickReceiver = null;
            passPos = null;
            kickType = null;
            alongGround = backpass = freeKick = retry = standoff = false;
            radius = 0f;
            angle = DefaultAngle;
            distLimit = DefaultDistLimit;
            crossWeight = 0f;
            curl = null;
            pruneUp = null;
            subAction = null;
            direction = pos = velocity = null;
            time = 0f;
            blocker = null;
            block = null;
            return this;
        }
    }

    // Records handed out since this player's last decision began. A decision starts the hand-out again: the
    // option chosen last time has been carried out by then (decisions are never nested for one player).
    private readonly List<cOption> optionPool = new(16);
    private readonly List<cDecisionScore> scorePool = new(16);
    private int optionsOut, scoresOut;

    /// <summary>A decision begins: the records of the last one are written again.</summary>
    internal void StartOptions()
    {
        optionsOut = 0;
        scoresOut = 0;
        weighedDribble = null;
    }

    /// <summary>A fresh option record of this player's for the decision in progress.</summary>
    internal cOption NewOption(int action)
    {
        if (optionsOut == optionPool.Count) optionPool.Add(new cOption());
        return optionPool[optionsOut++].Reset(action);
    }

    /// <summary>A listed option with its score, in a record of this player's for the decision in progress.</summary>
    internal cDecisionScore Scored(float score, cOption option)
    {
        if (scoresOut == scorePool.Count) scorePool.Add(new cDecisionScore(0f, option));
        cDecisionScore s = scorePool[scoresOut++];
        s.score = score;
        s.options = option;
        return s;
    }
}
