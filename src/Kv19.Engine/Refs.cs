// Reference stores that mostly write back what a field already holds.
using System.Runtime.CompilerServices;

namespace kv19;

internal static class Refs
{
    /// <summary>
    /// Sets field to value unless it holds that very object already: a store of the same reference still goes
    /// through the collector's write barrier, and the records the engine rewrites each state mostly get their
    /// own objects back.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Keep<T>(ref T field, T value) where T : class?
    {
        if (!ReferenceEquals(field, value)) field = value;
    }
}
