namespace kv19;

// A club taken over for credits: priced from the world the back end serves, and only for a club the
// manager could take over there.
public static partial class BackendPrices
{
    private static readonly bool clubTakeover = Register(UI.TakeoverProduct, (fields, world) =>
    {
        if (world == null || !TryField(fields, "clubid", out int club) || club < short.MinValue || club > short.MaxValue) return null;
        short id = (short)club;
        return UI.CanTakeOver(world, id) ? Club.GetTakeoverPrice(id) : null;
    });
}
