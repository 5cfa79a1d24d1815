namespace kv19;

/// <summary>One person or the ball as the view draws it at the shown time.</summary>
public class SceneBody
{
    public bool present;
    public v3d position = new(0f, 0f, 0f);
    public v3d velocity = new(0f, 0f, 0f);
    /// <summary>The official's own state code (referee, physio, medics).</summary>
    public int state;
}

/// <summary>A player as the view draws him.</summary>
public sealed class ScenePlayer : SceneBody
{
    public string side = "";
    public int number;
    public int teamPos;
    /// <summary>His own action's kind, -1 when he follows team orders.</summary>
    public int independentKind = -1;
    /// <summary>He stands off his man in the current decision: the view shows him ready to act.</summary>
    public bool standOff;
}

/// <summary>
/// What the match view draws for a shown time, filled in place by <see cref="cMatch.FillScene"/> so a
/// frame allocates nothing but the clock text when its second changes.
/// </summary>
public sealed class SceneModel
{
    public const int MaxPlayers = 48;

    public readonly ScenePlayer[] players = new ScenePlayer[MaxPlayers];
    public int playerCount;
    public readonly SceneBody ball = new();
    public string ballHolderSide = "";
    public int ballHolder;
    public readonly SceneBody referee = new();
    public readonly SceneBody physio = new();
    public readonly SceneBody medics = new();
    public float shownTime;
    public float clockSeconds;
    public string clockText = "0:00";
    private int clockTextSecond = -1;
    public int period;
    public int homeScore, awayScore;
    public int homeShootout, awayShootout;
    public int homeAggregate, awayAggregate;
    public bool isLeg2;
    public int engineState, prevEngineState, nextEngineState;
    public string teamInPlay = "";
    public int playerOnBall;
    public MatchEvent currentEvent;
    public float highlightStart, highlightEnd;
    public bool inHighlightWindow;
    public bool finished;
    public readonly List<cPlayerAnimation> animationsDue = new(16);

    public SceneModel()
    {
        for (int i = 0; i < MaxPlayers; i++) players[i] = new ScenePlayer();
    }

    internal void SetClock(float seconds)
    {
        clockSeconds = seconds;
        int s = (int)seconds;
        if (s == clockTextSecond) return;
        clockTextSecond = s;
        clockText = cMatch.ClockText(seconds);
    }
}
