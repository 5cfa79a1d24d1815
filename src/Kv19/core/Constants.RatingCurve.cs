namespace kv19;

// Brackets of the peak-age table: which of a role's two tables a player's generated potential picks.
public static partial class Constants
{
    public const byte CONST_POTENTIAL_AGE_RATING_60_TO_93 = 0;
    public const byte CONST_POTENTIAL_AGE_RATING_94_TO_99 = 1;
}
