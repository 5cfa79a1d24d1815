namespace kv19;

/// <summary>
/// Every injury of the season, per player: entry i of his three lists is one injury (start, end, type).
/// Lists are only appended to; an injury ends when its end passes. A player has no entry until his first injury.
/// </summary>
public class InjuredPlayers
{
    public OrderedDictionary<int, ListDate> InjuryStart = new();

    /// <summary>The first moment the player is fit again.</summary>
    public OrderedDictionary<int, ListDate> InjuryEnd = new();

    /// <summary>Keys of <see cref="InjuriesData.g_newInjuries"/>.</summary>
    public OrderedDictionary<int, ListInt> InjuryType = new();
}
