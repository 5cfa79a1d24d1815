namespace kv19;

public partial class SeController
{
    /// <summary>
    /// A keeper's dive as the view describes it: who dives, whether the wrong way, whether he catches,
    /// how far the ball is, and when. The dive itself reaches the figure through the engine's queue.
    /// </summary>
    public sealed class KeeperAnimation
    {
        public cPlayer keeper;
        public bool wrongway;
        public bool catching;
        public float distanceToBall = 15f;
        public float time;

        public KeeperAnimation(cPlayer keeper, bool wrongway)
        {
            this.keeper = keeper;
            this.wrongway = wrongway;
        }

        public KeeperAnimation(cPlayer keeper, bool catching, bool wrongway)
        {
            this.keeper = keeper;
            this.catching = catching;
            this.wrongway = wrongway;
        }

        public void SetKeeperDiveTime(float timeToDive) => time = timeToDive;
    }
}
