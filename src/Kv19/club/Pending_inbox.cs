namespace kv19;

// Pending (inbox): the club finances figure the media questions read, until the club finances land
// it. Delete when main has the real one.
public static partial class Economy
{
    /// <summary>Club finances are not built yet: a start balance of 0.</summary>
    public static int CalcStartBalance(short clubid, DateTime thedate) => 0;
}
