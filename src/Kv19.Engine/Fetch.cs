// A hint to the processor to start loading an object the loop will read a few steps later.
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace kv19;

/// <summary>
/// Asks for an object's first cache lines ahead of its use. A prefetch never faults and changes no value, so an
/// address gone stale by a collection in between costs only the wasted hint; where the processor has no such
/// instruction the call does nothing.
/// </summary>
internal static class Fetch
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Ahead(object? o)
    {
        if (Sse.IsSupported && o is not null)
            Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref o));
    }

    /// <summary>The object's first two lines: for records longer than one line's worth of fields.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void AheadTwo(object? o)
    {
        if (Sse.IsSupported && o is not null)
        {
            byte* a = (byte*)Unsafe.As<object, nint>(ref o);
            Sse.Prefetch0(a);
            Sse.Prefetch0(a + 64);
        }
    }
}
