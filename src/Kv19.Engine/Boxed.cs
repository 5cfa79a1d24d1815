// Small numbers and flags as the objects a state's information holds.
namespace kv19;

/// <summary>
/// The same boxed values for every record that holds one: a box is never written, and its readers unbox it,
/// so a number asked for often need not be boxed anew each time it is stored.
/// </summary>
internal static class Boxed
{
    private const int Kept = 64;
    private static readonly object[] small = MakeSmall();

    public static readonly object True = true, False = false;

    public static object Of(bool b) => b ? True : False;

    /// <summary>n boxed: 0 to 63 the kept box, others a new one.</summary>
    public static object Of(int n) => (uint)n < Kept ? small[n] : n;

    private static object[] MakeSmall()
    {
        var res = new object[Kept];
        for (int i = 0; i < Kept; i++) res[i] = i;
        return res;
    }
}
