#pragma warning disable CS8981 // the commentary keeps its lower-case enumeration names
namespace kv19;

public partial class cCommentary
{
    // Bit 0 belongs to none of these: the authored table uses it to mark a disabled line.
    public enum saveFlags { Dive = 2, Catch = 4, Bar = 8, Post = 16, High = 32, Corner = 64 }

    public enum goalFlags { OffPost = 2, OffBar = 4, OverKeeper = 8, Dived = 16, Touched = 32, Corner = 64, Top = 128, Fast = 256 }

    public enum shotFlags
    {
        Header = 2, LongRange = 4, ShortRange = 8, NarrowAngle = 16, ChestDown = 32, FirstTouch = 64, GoalCorner = 128,
        GoalTop = 256, Penalty = 512,
    }

    public enum missFlags
    {
        OverBar = 2, Wide = 4, HitPost = 8, HitBar = 16, NearPost = 32, NearBar = 64, Dived = 128, WrongWay = 256, Fast = 512,
    }

    /// <summary>The pass table also examines 2097152 (bit 21), which has no name.</summary>
    public enum passFlags
    {
        high = 2, toWing = 4, toSpace = 8, header = 16, counterAttack = 32, longPass = 64, forward = 128, backward = 256,
        square = 512, movingForward = 1024, intoPenArea = 2048, throughBall = 4096, infield = 8192, crossfield = 16384,
        onWing = 32768, underPressure = 65536, marked = 131072, oneTwo = 262144, bothInBox = 524288, toRunner = 1048576,
        wonChallenge = 4194304,
    }

    public enum foulFlags { InArea = 2, BoxEdge = 4 }

    /// <summary>
    /// The key for a bit set: every key of every matching rule is equally likely. One draw from the engine's
    /// generator when something matches, none otherwise (the draw count is part of the behaviour).
    /// </summary>
    public string getComment(int flags, cNewComm[] comments) => getComment(flags, comments, soccerEngine.rand);

    public static string getComment(int flags, cNewComm[] comments, cRand rand)
    {
        int total = 0;
        foreach (var rule in comments)
        {
            if (rule.Matches(flags)) total += rule.keys.Length;
        }
        if (total == 0) return "";
        int r = rand.Int(total);
        foreach (var rule in comments)
        {
            if (!rule.Matches(flags)) continue;
            if (r < rule.keys.Length) return rule.keys[r];
            r -= rule.keys.Length;
        }
        return "";
    }
}
