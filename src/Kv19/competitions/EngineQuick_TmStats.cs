namespace kv19;

/// <summary>
/// One side's statistics of the fixture the quick simulator played last, per line-up slot. The game
/// keeps two (home, away) in <c>Game.g_eq_tmstats</c> and every quick result resets them, so a result
/// allocates none.
/// </summary>
public class EngineQuick_TmStats
{
    /// <summary>Rating 0..10; 0 for a player who did not play.</summary>
    public int[] performance;
    public int[] goal;
    public int[] assist;
    public int[] owngoal;
    /// <summary>1 when sent off.</summary>
    public int[] red;
    /// <summary>Yellow cards: 1, or 2 when the second sent him off.</summary>
    public int[] yellow;
    /// <summary>1 when injured.</summary>
    public int[] injury;
    /// <summary>1 for the man of the match.</summary>
    public int[] ismon;
    /// <summary>Minute he came on: 0 for a starter, -1 when he never played.</summary>
    public short[] timestart;
    /// <summary>Minute he went off: 90 when he was on at the end, -1 when he never played.</summary>
    public short[] timefinnish;

    public EngineQuick_TmStats() : this(Team.NUM_SLOTS)
    {
    }

    /// <summary>A record sized for a squad of that many slots; nothing in the game asks for another size than 18.</summary>
    public EngineQuick_TmStats(int squadSize)
    {
        performance = new int[squadSize];
        goal = new int[squadSize];
        assist = new int[squadSize];
        owngoal = new int[squadSize];
        red = new int[squadSize];
        yellow = new int[squadSize];
        injury = new int[squadSize];
        ismon = new int[squadSize];
        timestart = new short[squadSize];
        timefinnish = new short[squadSize];
    }

    /// <summary>Counters 0; the eleven starters on from 0 to 90, the rest never on.</summary>
    internal void Reset()
    {
        Array.Clear(performance);
        Array.Clear(goal);
        Array.Clear(assist);
        Array.Clear(owngoal);
        Array.Clear(red);
        Array.Clear(yellow);
        Array.Clear(injury);
        Array.Clear(ismon);
        for (int i = 0; i < timestart.Length; i++)
        {
            bool starter = i < Team.NUM_STARTERS;
            timestart[i] = starter ? (short)0 : (short)-1;
            timefinnish[i] = starter ? (short)90 : (short)-1;
        }
    }
}
