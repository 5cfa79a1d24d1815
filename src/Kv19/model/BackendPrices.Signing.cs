namespace kv19;

// Instant signings for credits: priced on the back end's side by the same operation the device asks with.
public static partial class BackendPrices
{
    private static readonly bool signPlayer = Register(Player.ProductSignPlayer, (fields, world) => SigningPrice(fields, world, false));
    private static readonly bool playerSpotlight = Register(Player.ProductPlayerSpotlight, (fields, world) => SigningPrice(fields, world, true));

    private static int? SigningPrice(IReadOnlyDictionary<string, string> fields, Game? world, bool discount)
    {
        if (world == null || !TryField(fields, "playerid", out int playerID) || !world.g_PlayerData.ContainsKey(playerID)) return null;
        return Player.InstantSigningPrice(playerID, discount);
    }
}
