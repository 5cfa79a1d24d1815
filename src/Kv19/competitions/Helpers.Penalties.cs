namespace kv19;

// Shoot-out scores of the quick simulator.
public static partial class Helpers
{
    /// <summary>
    /// The shoot-out goals, home then away, for a draw of 0..100: the higher count goes to the away
    /// side when it won, else to the home side. Below 2 gives 3-0, 100 or more 5-4.
    /// </summary>
    public static (byte home, byte away) GetPenScore(int rand0to100, bool awayWon)
    {
        (byte winner, byte loser) = rand0to100 switch
        {
            < 2 => ((byte)3, (byte)0),
            <= 8 => ((byte)3, (byte)1),
            <= 19 => ((byte)4, (byte)1),
            <= 33 => ((byte)4, (byte)2),
            <= 46 => ((byte)4, (byte)3),
            <= 65 => ((byte)5, (byte)3),
            <= 88 => ((byte)5, (byte)4),
            <= 99 => ((byte)6, (byte)5),
            _ => ((byte)5, (byte)4),
        };
        return awayWon ? (loser, winner) : (winner, loser);
    }
}
