namespace kv19;

/// <summary>
/// Instructions with a line-up. In a club's stored tactics the line-up holds player ids in line-up
/// order (0 = empty); inside the engine it is indexed by player number and holds each player's slot.
/// </summary>
public sealed class cTactics
{
    public cInstructions inst;
    public int[] lineUp;
    public float time;
    public bool pending;

    /// <summary>The line-up length: 18 slots, 24 in the international game.</summary>
    public const int LineUpLength = 18, InternationalLineUpLength = 24;

    /// <summary>The line-up length of a match with that set-up.</summary>
    public static int LineUpLengthOf(cMatchSetup? setup) => setup is { international: true } ? InternationalLineUpLength : LineUpLength;

    public cTactics(float time, cInstructions inst, int[]? lineUp, bool pending)
    {
        this.time = time;
        this.inst = inst;
        this.lineUp = lineUp ?? new int[LineUpLength];
        this.pending = pending;
    }

    /// <summary>Default instructions and an empty line-up; the flag changes nothing.</summary>
    public cTactics(bool cleanCopy)
    {
        inst = new cInstructions();
        lineUp = new int[LineUpLength];
    }
}
