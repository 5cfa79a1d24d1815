namespace kv19;

/// <summary>The career's census of young players, which decides whom regeneration makes; saved with the game.</summary>
public partial class PlayerRespawnProfile
{
    /// <summary>The first player id not read from the data file; name generation draws only from records below it.</summary>
    public int firstRespawnPlayerId;
}
