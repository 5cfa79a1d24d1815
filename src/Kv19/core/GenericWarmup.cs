/*
 * Moves just-in-time compiling off the game's main path by preparing methods ahead of their first
 * call. Start lets one caller through per process and hands a background thread two jobs in order:
 * Compile, which turns the two tables of names into closed generic types and methods by
 * reflection, then PrepareAssemblies, which walks whole assemblies. Both end in Prepare, which
 * reports a method the runtime refuses as false instead of throwing, so a refused method costs
 * only the time it would have saved. The shared state is the started flag and the locked set of
 * assemblies already claimed.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace kv19;

/// <summary>
/// Compiles, on a worker thread from the program's start, the framework collection code the day loop runs over the
/// game's own and the plain value types: no precompiled image holds those instances (the framework's images hold
/// only its own, the game's image only the game's code), so the first season otherwise compiles some 400 of them on
/// the day loop's thread as it first meets each, about 40 ms of a cold season.
/// </summary>
public static class GenericWarmup
{
    /// <summary>
    /// Zero until the first Start, then one for the rest of the process; nothing here sets it back.
    /// It is an int because it is swapped through Interlocked. It guards Start alone: a direct call
    /// of Compile goes through the tables again, and PrepareAssemblies keeps its own record in the
    /// walked set.
    /// </summary>
    private static int started;

    // The generic type by name and assembly (some are the framework's own internals), its type arguments (object for
    // any class: they share one compiled body), and the methods the day loop first calls after a new game, in the
    // order it first meets them (.cctor: its type initializer, run).
    private static readonly (string Type, Type[] Arguments, string Methods)[] Instances =
    {
        ("System.Collections.Generic.SortedSet`1+Node, System.Collections", new[] { typeof(KeyValuePair<DateTime, object>) }, "IsNullOrBlack get_Is2Node get_IsBlack GetSibling RotateLeft RotateRight Merge2Nodes ReplaceChild"),
        ("System.Buffers.ArrayPool`1, System.Private.CoreLib", new[] { typeof(short) }, "get_Shared .ctor"),
        ("System.Buffers.ArrayPool`1, System.Private.CoreLib", new[] { typeof((object, int)) }, "get_Shared .ctor"),
        ("System.Collections.Generic.EqualityComparer`1, System.Private.CoreLib", new[] { typeof(BalanceType) }, "get_Default .ctor .cctor"),
        ("System.Linq.Enumerable+Iterator`1, System.Linq", new[] { typeof(short) }, "get_Current GetEnumerator System.Collections.Generic.IEnumerable<TSource>.GetEnumerator .ctor Dispose"),
        ("System.Linq.Enumerable+Iterator`1, System.Linq", new[] { typeof((object, int)) }, "get_Current GetEnumerator Select .ctor Dispose"),
        ("System.Collections.Generic.KeyValuePair`2, System.Private.CoreLib", new[] { typeof(short), typeof(double) }, "get_Key get_Value .ctor Deconstruct"),
        ("System.Collections.Generic.KeyValuePair`2, System.Private.CoreLib", new[] { typeof(int), typeof(DateTime) }, "get_Key get_Value Deconstruct"),
        ("System.Collections.Generic.KeyValuePair`2, System.Private.CoreLib", new[] { typeof(object), typeof(short) }, "get_Key get_Value .ctor Deconstruct"),
        ("System.Collections.Generic.SegmentedArrayBuilder`1, System.Linq", new[] { typeof((object, int)) }, "ToArray get_Count .ctor AddNonICollectionRangeInlined Dispose Expand ReturnArrays ToSpanInlined"),
        ("System.Buffers.SharedArrayPool`1, System.Private.CoreLib", new[] { typeof(short) }, "Rent Trim InitializeTlsBucketsAndTrimming .ctor Return"),
        ("System.Buffers.SharedArrayPool`1, System.Private.CoreLib", new[] { typeof((object, int)) }, "Rent Trim InitializeTlsBucketsAndTrimming .ctor Return"),
        ("System.Collections.Generic.OrderedDictionary`2, System.Collections", new[] { typeof(int), typeof(object) }, "get_Item Remove TryGetValue RemoveAt RemoveEntryFromBucket System.Collections.Generic.ICollection<System.Collections.Generic.KeyValuePair<TKey,TValue>>.CopyTo UpdateBucketIndex"),
        ("System.Collections.Generic.OrderedDictionary`2, System.Collections", new[] { typeof(object), typeof(short) }, "get_Item TryGetValue TryInsert IndexOf GetBucket GetAt Add EnsureBucketsAndEntriesInitialized PushEntryIntoBucket RehashIfNecessary Resize"),
        ("System.Collections.ObjectModel.ReadOnlyDictionary`2, System.Private.CoreLib", new[] { typeof(int), typeof(object) }, "get_Item"),
        ("System.Collections.Generic.Dictionary`2, System.Private.CoreLib", new[] { typeof(short), typeof((int, object)) }, "FindValue TryGetValue TryInsert Initialize GetBucket Resize"),
        ("System.Collections.Generic.Dictionary`2, System.Private.CoreLib", new[] { typeof(int), typeof(short) }, "FindValue TryGetValue TryInsert Initialize GetBucket .ctor Resize"),
        ("System.Collections.Generic.Dictionary`2, System.Private.CoreLib", new[] { typeof(int), typeof(Schedule.Found) }, "FindValue TryGetValue TryInsert Initialize GetBucket Resize"),
        ("System.Collections.Generic.OrderedDictionary`2+Enumerator, System.Collections", new[] { typeof(int), typeof(double) }, "MoveNext set_Current"),
        ("System.Collections.Generic.OrderedDictionary`2+Enumerator, System.Collections", new[] { typeof(object), typeof(byte) }, "MoveNext get_Current .ctor System.IDisposable.Dispose set_Current"),
        ("System.Collections.Generic.OrderedDictionary`2, System.Collections", new[] { typeof(int), typeof(bool) }, "TryInsert IndexOf GetBucket .ctor EnsureBucketsAndEntriesInitialized PushEntryIntoBucket RehashIfNecessary Resize set_Item"),
        ("System.Collections.Generic.OrderedDictionary`2, System.Collections", new[] { typeof(int), typeof(DateTime) }, "Remove TryGetValue get_Keys get_Values IndexOf GetAt RemoveAt RemoveEntryFromBucket UpdateBucketIndex"),
        ("System.Collections.Generic.OrderedDictionary`2, System.Collections", new[] { typeof(int), typeof(double) }, "TryGetValue IndexOf"),
        ("System.Collections.Generic.OrderedDictionary`2, System.Collections", new[] { typeof(int), typeof(int) }, "Remove get_Keys get_Values GetAt Clear RemoveAt RemoveEntryFromBucket UpdateBucketIndex GetEnumerator"),
        ("System.Collections.Generic.OrderedDictionary`2, System.Collections", new[] { typeof(object), typeof(byte) }, "TryGetValue System.Collections.Generic.IEnumerable<System.Collections.Generic.KeyValuePair<TKey,TValue>>.GetEnumerator IndexOf get_Count GetEnumerator"),
        ("System.Collections.Generic.OrderedDictionary`2, System.Collections", new[] { typeof(object), typeof(int) }, "TryGetValue IndexOf"),
        ("System.Collections.Generic.OrderedDictionary`2, System.Collections", new[] { typeof(BalanceType), typeof(double) }, "TryGetValue TryInsert IndexOf GetBucket .ctor EnsureBucketsAndEntriesInitialized PushEntryIntoBucket RehashIfNecessary Resize set_Item"),
        ("System.Collections.Generic.SortedDictionary`2, System.Collections", new[] { typeof(DateTime), typeof(object) }, "Remove get_Keys get_Values"),
        ("System.Collections.Generic.SortedSet`1, System.Collections", new[] { typeof(KeyValuePair<DateTime, object>) }, "DoRemove Remove InsertionBalance ReplaceChildOrRoot ReplaceNode"),
        ("System.Linq.Enumerable+DistinctIterator`1, System.Linq", new[] { typeof(short) }, "MoveNext ToList .ctor Dispose"),
        ("System.Linq.Enumerable+ListSelectIterator`2, System.Linq", new[] { typeof(int), typeof(object) }, "MoveNext .ctor"),
        ("System.Linq.Enumerable+ListWhereIterator`1, System.Linq", new[] { typeof(short) }, "MoveNext .ctor"),
        ("System.Linq.Enumerable+OrderedIterator`2, System.Linq", new[] { typeof((object, int)), typeof(int) }, "MoveNext GetEnumerableSorter .ctor Dispose"),
        ("System.Collections.Generic.EnumEqualityComparer`1, System.Private.CoreLib", new[] { typeof(BalanceType) }, "Equals .ctor"),
        ("System.Collections.Generic.HashSet`1+Enumerator, System.Private.CoreLib", new[] { typeof(short) }, "MoveNext"),
        ("System.Collections.Generic.HashSet`1, System.Private.CoreLib", new[] { typeof(short) }, "Add get_Count .ctor Clear CopyTo"),
        ("System.Collections.Generic.List`1+Enumerator, System.Private.CoreLib", new[] { typeof(DateTime) }, "MoveNext"),
        ("System.Collections.Generic.List`1+Enumerator, System.Private.CoreLib", new[] { typeof((int, short)) }, "MoveNext"),
        ("System.Collections.Generic.List`1+Enumerator, System.Private.CoreLib", new[] { typeof((int, float)) }, "MoveNext"),
        ("System.Collections.Generic.List`1+Enumerator, System.Private.CoreLib", new[] { typeof((short, double, int)) }, "MoveNext"),
        ("System.Collections.Generic.List`1, System.Private.CoreLib", new[] { typeof(short) }, "Add Remove get_Capacity AddRange GrowForInsertion"),
        ("System.Collections.ObjectModel.ReadOnlyDictionary`2, System.Private.CoreLib", new[] { typeof(object), typeof(byte) }, "TryGetValue GetEnumerator"),
        ("System.Collections.ObjectModel.ReadOnlyDictionary`2, System.Private.CoreLib", new[] { typeof(byte), typeof(object) }, "GetEnumerator"),
        ("System.Collections.ObjectModel.ReadOnlyDictionary`2, System.Private.CoreLib", new[] { typeof(short), typeof(object) }, "GetEnumerator"),
        ("System.Collections.Generic.OrderedDictionary`2, System.Collections", new[] { typeof(short), typeof(object) }, "get_Values"),
        ("System.Linq.Enumerable+OrderedIterator`2, System.Linq", new[] { typeof((int, float)), typeof(float) }, "GetEnumerableSorter .ctor"),
        ("System.Linq.Enumerable+OrderedIterator`1, System.Linq", new[] { typeof((object, int)) }, "System.Linq.IOrderedEnumerable<TElement>.CreateOrderedEnumerable GetCount SortedMap .ctor"),
        ("System.Collections.Generic.SegmentedArrayBuilder`1, System.Linq", new[] { typeof(short) }, "ToList get_Count .ctor Add AddSlow Dispose Expand ReturnArrays ToSpanInlined"),
        ("System.Linq.Enumerable+OrderedIterator`1, System.Linq", new[] { typeof((int, float)) }, "ToList SortedMap .ctor Fill"),
        ("System.Linq.Enumerable+IteratorSelectIterator`2, System.Linq", new[] { typeof((object, int)), typeof(short) }, "ToList ToListNoPresizing .ctor"),
        ("System.Linq.Enumerable+ListSelectIterator`2, System.Linq", new[] { typeof((short, byte, int)), typeof(short) }, "ToList .ctor Fill"),
        ("System.Linq.Enumerable+ListSelectIterator`2, System.Linq", new[] { typeof(object), typeof(short) }, "ToList .ctor Fill"),
        ("System.Collections.Generic.OrderedDictionary`2+KeyCollection, System.Collections", new[] { typeof(int), typeof(object) }, "get_Count CopyTo"),
        ("System.Collections.Generic.OrderedDictionary`2, System.Collections", new[] { typeof(short), typeof(double) }, "get_Count GetAt set_Item"),
        ("System.Linq.Enumerable+EnumerableSorter`2, System.Linq", new[] { typeof((int, float)), typeof(float) }, "CompareAnyKeys_DefaultComparer_NoNext_Descending .ctor ComputeKeys QuickSort"),
        ("System.Linq.Enumerable+EnumerableSorter`2, System.Linq", new[] { typeof((object, int)), typeof(int) }, "CompareAnyKeys .ctor ComputeKeys QuickSort"),
        ("System.Collections.Generic.GenericComparer`1, System.Private.CoreLib", new[] { typeof(float) }, "Compare .ctor"),
        ("System.Collections.Generic.List`1, System.Private.CoreLib", new[] { typeof(DateTime) }, "GetNewCapacity get_Count AddRange AddWithResize CopyTo Grow set_Capacity"),
        ("System.Collections.Generic.List`1, System.Private.CoreLib", new[] { typeof(ushort) }, "GetNewCapacity AddWithResize Grow set_Capacity"),
        ("System.Collections.Generic.List`1, System.Private.CoreLib", new[] { typeof((int, byte)) }, "GetNewCapacity AddWithResize Grow Sort set_Capacity .cctor"),
        ("System.Collections.Generic.List`1, System.Private.CoreLib", new[] { typeof((int, short)) }, "GetNewCapacity AddWithResize Grow set_Capacity .cctor"),
        ("System.Collections.Generic.List`1, System.Private.CoreLib", new[] { typeof((int, float)) }, "GetNewCapacity get_Capacity get_Count .ctor AddWithResize CopyTo Grow Sort set_Capacity .cctor"),
        ("System.Collections.Generic.List`1, System.Private.CoreLib", new[] { typeof((short, byte, int)) }, "GetNewCapacity .ctor Add AddWithResize Grow Sort set_Capacity"),
        ("System.Linq.Enumerable+EnumerableSorter`1, System.Linq", new[] { typeof((int, float)) }, "ComputeMap Sort .ctor .cctor"),
        ("System.Linq.Enumerable+EnumerableSorter`1+<>c, System.Linq", new[] { typeof((int, float)) }, ".ctor .cctor"),
        ("System.Linq.Enumerable+EnumerableSorter`1, System.Linq", new[] { typeof((object, int)) }, "ComputeMap Sort .ctor"),
        ("System.Span`1, System.Private.CoreLib", new[] { typeof((int, byte)) }, "Slice .ctor"),
        ("System.Span`1, System.Private.CoreLib", new[] { typeof((int, float)) }, "Slice .ctor"),
        ("System.Span`1, System.Private.CoreLib", new[] { typeof((float, int)) }, "Slice .ctor"),
        ("System.Span`1, System.Private.CoreLib", new[] { typeof((object, int)) }, "Slice op_Implicit"),
        ("System.Span`1, System.Private.CoreLib", new[] { typeof((short, byte, int)) }, "Slice .ctor op_Implicit"),
        ("System.Span`1, System.Private.CoreLib", new[] { typeof((short, double, int)) }, "Slice .ctor"),
        ("System.Collections.Generic.OrderedDictionary`2+KeyCollection, System.Collections", new[] { typeof(int), typeof(DateTime) }, ".ctor"),
        ("System.Collections.Generic.OrderedDictionary`2+KeyCollection, System.Collections", new[] { typeof(int), typeof(int) }, ".ctor CopyTo"),
        ("System.Collections.Generic.OrderedDictionary`2+ValueCollection, System.Collections", new[] { typeof(short), typeof(object) }, ".ctor"),
        ("System.Collections.Generic.OrderedDictionary`2+ValueCollection, System.Collections", new[] { typeof(int), typeof(DateTime) }, ".ctor"),
        ("System.Collections.Generic.OrderedDictionary`2+ValueCollection, System.Collections", new[] { typeof(int), typeof(int) }, ".ctor"),
        ("System.Collections.Generic.SortedDictionary`2+KeyCollection, System.Collections", new[] { typeof(DateTime), typeof(object) }, ".ctor"),
        ("System.Collections.Generic.SortedDictionary`2+ValueCollection, System.Collections", new[] { typeof(DateTime), typeof(object) }, ".ctor"),
        ("System.Linq.Expressions.PrimitiveParameterExpression`1, System.Linq.Expressions", new[] { typeof(DateTime) }, ".ctor"),
        ("System.Linq.Enumerable+Iterator`1, System.Linq", new[] { typeof((int, float)) }, ".ctor"),
        ("System.Collections.Generic.Dictionary`2, System.Private.CoreLib", new[] { typeof(short), typeof(object) }, "Resize"),
        ("System.Collections.Generic.Dictionary`2, System.Private.CoreLib", new[] { typeof(int), typeof((float, float)) }, "Resize"),
        ("System.Collections.Generic.KeyValuePair`2, System.Private.CoreLib", new[] { typeof(int), typeof(double) }, ".ctor"),
        ("System.Collections.Generic.KeyValuePair`2, System.Private.CoreLib", new[] { typeof(object), typeof(byte) }, ".ctor"),
        ("System.Collections.Generic.List`1, System.Private.CoreLib", new[] { typeof((float, int)) }, ".ctor Sort"),
        ("System.Collections.Generic.List`1, System.Private.CoreLib", new[] { typeof((short, double, int)) }, ".ctor Sort"),
        ("System.Numerics.Vector`1, System.Private.CoreLib", new[] { typeof(uint) }, ".ctor op_Explicit"),
        ("System.ReadOnlySpan`1, System.Private.CoreLib", new[] { typeof((object, int)) }, ".ctor CopyTo"),
        ("System.ReadOnlySpan`1, System.Private.CoreLib", new[] { typeof((short, byte, int)) }, ".ctor"),
        ("System.ReadOnlySpan`1, System.Private.CoreLib", new[] { typeof((short, int, int)) }, ".ctor op_Implicit"),
        ("System.SZGenericArrayEnumerator`1, System.Private.CoreLib", new[] { typeof(short) }, ".ctor .cctor"),
        ("System.Collections.Generic.ArraySortHelper`1, System.Private.CoreLib", new[] { typeof((float, int)) }, "PickPivotAndPartition InsertionSort IntroSort IntrospectiveSort Sort Swap SwapIfGreater"),
        ("System.Collections.Generic.ArraySortHelper`1, System.Private.CoreLib", new[] { typeof((short, byte, int)) }, "PickPivotAndPartition InsertionSort IntroSort IntrospectiveSort Sort Swap SwapIfGreater"),
        ("System.Collections.Generic.ArraySortHelper`1, System.Private.CoreLib", new[] { typeof((short, double, int)) }, "PickPivotAndPartition InsertionSort IntroSort IntrospectiveSort Sort Swap SwapIfGreater"),
        ("System.Collections.Generic.ArraySortHelper`1, System.Private.CoreLib", new[] { typeof((int, byte)) }, "InsertionSort IntroSort IntrospectiveSort Sort"),
        ("System.Collections.Generic.ArraySortHelper`1, System.Private.CoreLib", new[] { typeof((int, float)) }, "InsertionSort IntroSort IntrospectiveSort Sort"),
        ("System.Collections.Generic.OrderedDictionary`2+Enumerator, System.Collections", new[] { typeof(int), typeof(int) }, ".ctor"),
        // The market's own records in framework collections, met in the first transfer window.
        ("System.Collections.Generic.List`1, System.Private.CoreLib", new[] { typeof(Transfers.PoolWalk.Entry) }, "Sort AddWithResize Grow GetNewCapacity set_Capacity"),
        ("System.Collections.Generic.ArraySortHelper`1, System.Private.CoreLib", new[] { typeof(Transfers.PoolWalk.Entry) }, "Sort IntrospectiveSort IntroSort PickPivotAndPartition SwapIfGreater Swap InsertionSort"),
        ("System.Span`1, System.Private.CoreLib", new[] { typeof(Transfers.PoolWalk.Entry) }, ".ctor Slice"),
        ("System.Array+EmptyArray`1, System.Private.CoreLib", new[] { typeof(Transfers.ListSummary.Entry) }, ".cctor"),
    };

    // The framework's generic methods the day loop first calls in the first season's set-up (the sorts, searches and
    // queries of the season's start and the retirements), by declaring type, their own type arguments and names.
    private static readonly (string Type, Type[] Arguments, string Methods)[] MethodInstances =
    {
        ("System.Array, System.Private.CoreLib", new[] { typeof(DateTime) }, "Resize"),
        ("System.Array, System.Private.CoreLib", new[] { typeof(long) }, "Resize"),
        ("System.Array, System.Private.CoreLib", new[] { typeof(int) }, "Reverse"),
        ("System.Array, System.Private.CoreLib", new[] { typeof(short) }, "FindIndex"),
        ("System.Buffer, System.Private.CoreLib", new[] { typeof(DateTime) }, "Memmove"),
        ("System.SpanHelpers, System.Private.CoreLib", new[] { typeof(int) }, "Reverse"),
        ("System.GC, System.Private.CoreLib", new[] { typeof(short) }, "AllocateUninitializedArray"),
        ("System.Runtime.InteropServices.MemoryMarshal, System.Private.CoreLib", new[] { typeof(short) }, "CreateSpan"),
        ("System.Runtime.InteropServices.MemoryMarshal, System.Private.CoreLib", new[] { typeof(DateTime) }, "GetArrayDataReference"),
        ("System.Runtime.InteropServices.MemoryMarshal, System.Private.CoreLib", new[] { typeof((float, int)) }, "GetArrayDataReference"),
        ("System.Runtime.InteropServices.MemoryMarshal, System.Private.CoreLib", new[] { typeof((int, byte)) }, "GetArrayDataReference"),
        ("System.Runtime.InteropServices.MemoryMarshal, System.Private.CoreLib", new[] { typeof((int, float)) }, "GetArrayDataReference"),
        ("System.Runtime.InteropServices.MemoryMarshal, System.Private.CoreLib", new[] { typeof((short, byte, int)) }, "GetArrayDataReference"),
        ("System.Runtime.InteropServices.MemoryMarshal, System.Private.CoreLib", new[] { typeof((short, double, int)) }, "GetArrayDataReference"),
        ("System.Runtime.InteropServices.CollectionsMarshal, System.Private.CoreLib", new[] { typeof(short) }, "AsSpan SetCount"),
        ("System.Runtime.InteropServices.CollectionsMarshal, System.Private.CoreLib", new[] { typeof((int, float)) }, "AsSpan SetCount"),
        ("System.Runtime.InteropServices.CollectionsMarshal, System.Private.CoreLib", new[] { typeof((short, byte, int)) }, "AsSpan"),
        ("System.Array, System.Private.CoreLib", new[] { typeof(bool) }, "Resize"),
        ("System.Array, System.Private.CoreLib", new[] { typeof(ulong) }, "Resize"),
        ("System.Array, System.Private.CoreLib", new[] { typeof(int) }, "Fill"),
        ("System.Array, System.Private.CoreLib", new[] { typeof(Transfers.PoolWalk.Entry) }, "Resize"),
        ("System.Array, System.Private.CoreLib", new[] { typeof(Transfers.BookPlace) }, "Resize"),
        ("System.Array, System.Private.CoreLib", new[] { typeof(Transfers.CandidateFacts) }, "Resize"),
        ("System.Buffer, System.Private.CoreLib", new[] { typeof(bool) }, "Memmove"),
        ("System.Buffer, System.Private.CoreLib", new[] { typeof(ulong) }, "Memmove"),
        ("System.Buffer, System.Private.CoreLib", new[] { typeof(Transfers.PoolWalk.Entry) }, "Memmove"),
        ("System.Buffer, System.Private.CoreLib", new[] { typeof(Transfers.BookPlace) }, "Memmove"),
        ("System.Buffer, System.Private.CoreLib", new[] { typeof(Transfers.CandidateFacts) }, "Memmove"),
        ("System.Runtime.InteropServices.MemoryMarshal, System.Private.CoreLib", new[] { typeof(Transfers.PoolWalk.Entry) }, "GetArrayDataReference"),
        ("System.Runtime.InteropServices.MemoryMarshal, System.Private.CoreLib", new[] { typeof(Transfers.BookPlace) }, "GetArrayDataReference"),
        ("System.Runtime.InteropServices.MemoryMarshal, System.Private.CoreLib", new[] { typeof(Transfers.CandidateFacts) }, "GetArrayDataReference"),
        ("System.Runtime.CompilerServices.RuntimeHelpers, System.Private.CoreLib", new[] { typeof(BalanceType) }, "EnumEquals"),
        // The game's own shared generic code the precompiled image goes without (one body serves every event list).
        ("kv19.Game, Kv19", new[] { typeof(Injury) }, "HasEvent"),
        ("System.Collections.Generic.CollectionExtensions, System.Collections", new[] { typeof(int), typeof(int) }, "GetValueOrDefault"),
        ("System.Collections.Generic.CollectionExtensions, System.Collections", new[] { typeof(short), typeof(object) }, "GetValueOrDefault"),
        ("System.Linq.Enumerable, System.Linq", new[] { typeof(short) }, "Any Distinct TryGetSpan Where ToList SetCountAndGetSpan"),
        ("System.Linq.Enumerable, System.Linq", new[] { typeof(KeyValuePair<int, object>) }, "ToArray ICollectionToArray"),
        ("System.Linq.Enumerable, System.Linq", new[] { typeof((int, float)) }, "ToArray ICollectionToArray ToList SetCountAndGetSpan"),
        ("System.Linq.Enumerable, System.Linq", new[] { typeof((object, int)) }, "ToArray"),
        ("System.Linq.Enumerable, System.Linq", new[] { typeof((short, byte, int)) }, "ToList"),
        ("System.Linq.Enumerable, System.Linq", new[] { typeof(object), typeof((object, int)) }, "Select SelectIterator"),
        ("System.Linq.Enumerable, System.Linq", new[] { typeof(short), typeof((short, byte, int)) }, "Select SelectIterator"),
        ("System.Linq.Enumerable, System.Linq", new[] { typeof((object, int)), typeof(short) }, "Select"),
        ("System.Linq.Enumerable, System.Linq", new[] { typeof((short, byte, int)), typeof(short) }, "Select"),
        ("System.Linq.Enumerable, System.Linq", new[] { typeof(object), typeof(short) }, "Select"),
    };

    /// <summary>
    /// Starts the compiling once per process, on a background thread; later calls do nothing. After the listed
    /// instances it prepares the game's and the match engine's own methods: their precompiled code is looked up and
    /// its types loaded at a method's first call, otherwise on the day loop's thread (some 770 methods and 460 type loads
    /// in the first season, mostly in its first days).
    /// </summary>
    public static void Start()
    {
        // The exchange writes 1 and hands back the old value in one step, so if two threads arrive
        // together one reads 0 and goes on while the other reads 1 and returns. A separate read
        // and write would let both start a worker. A caller that returns here learns nothing of
        // how far the worker has got.
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        // Start returns as soon as the thread is running and nobody waits for it. The day loop may
        // therefore meet a method before the worker does; the runtime then compiles it at that
        // call, as it would without a warm-up.
        OnWorker("generic warm-up", ThreadPriority.Normal, () =>
        {
            // The count and the list of missing names are dropped here, so a name that no longer
            // resolves passes without a sign in the game. Call Compile directly to see them, for
            // instance after changing the tables or moving to another framework version.
            Compile();
            // Runs only once the listed instances are done, on the same thread. The two assemblies
            // are found through a type that lives in each, so moving either type to another
            // assembly changes what is walked.
            PrepareAssemblies(typeof(GenericWarmup).Assembly, typeof(cCommentary).Assembly);
        });
    }

    /// <summary>
    /// Assemblies that some call has claimed. A HashSet does not allow writes from several threads
    /// at once, and PrepareAssemblies can be called from any thread, so it is touched only under a
    /// lock on itself. Entries are never removed, so an assembly is walked at most once per
    /// process.
    /// </summary>
    private static readonly HashSet<Assembly> walked = new();

    /// <summary>
    /// Prepares every method and constructor of the assemblies' types that has a body of its own (open generics
    /// have no code until given their type arguments). An assembly already walked in this process is passed over.
    /// </summary>
    public static void PrepareAssemblies(params Assembly[] assemblies)
    {
        // The assemblies are taken in the order given, and an empty list does nothing. The lock
        // covers only the claim and not the walk, so two threads can prepare different assemblies
        // side by side. As the claim comes before the work, a second caller that passes over an
        // assembly cannot take it that the first has finished with it.
        foreach (Assembly a in assemblies)
        {
            // the window walks its assemblies at start and again with the day loop's list: once each is enough
            lock (walked)
                if (!walked.Add(a)) continue;
            // Declared outside the try because either branch fills it: the full list from
            // GetTypes, or what could be saved from its exception.
            Type[] types;
            // GetTypes throws when even one type cannot be loaded, for instance because an
            // assembly it refers to is absent. The exception still carries the types that did
            // load, with null in the place of each failure. For three types of which the second
            // fails, it holds the first, null and the third; the filter drops the null and the
            // other two are still prepared.
            try { types = a.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            // Nested types are in this list as entries of their own, including the closure classes
            // the compiler makes for lambdas, so their bodies are reached without any descent into
            // each type.
            foreach (Type t in types)
            {
                // True for a generic type definition and also for a type nested in one, since a
                // nested type carries the type parameters of its outer type. Neither can be
                // prepared without type arguments; the closed instances that matter are named in
                // the tables instead.
                if (t.ContainsGenericParameters) continue;
                // GetMethods leaves out constructors, so they are fetched apart and joined on;
                // property and event accessors do come as methods. The Static flag in Declared
                // brings in type initializers too. These are only compiled here and not run,
                // unlike the .cctor entries in Compile. DeclaredOnly keeps an inherited method
                // from being prepared again for each derived type.
                foreach (MethodBase m in t.GetMethods(Declared).Cast<MethodBase>().Concat(t.GetConstructors(Declared)))
                {
                    // An abstract or interface method has no code, and a generic method has none
                    // until it gets type arguments. GetMethodBody gives null where there is no IL,
                    // as for a DllImport method such as fsync in DiskFiles or the Invoke of a
                    // delegate. The test for null comes last, so the body is read only for methods
                    // that pass the cheaper checks.
                    if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() == null) continue;
                    // The answer is ignored on purpose of the walk: one refused method must not
                    // stop the rest, and it is left to be compiled at its first call.
                    TryPrepare(m);
                }
            }
        }
    }

    /// <summary>Every method and constructor a type declares itself, whatever its access.</summary>
    public const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Runs a warm-up on a background thread of its own, which never keeps the process alive.</summary>
    public static void OnWorker(string name, ThreadPriority priority, Action work) =>
        new Thread(() => work()) { IsBackground = true, Priority = priority, Name = name }.Start();

    /// <summary>
    /// Compiles the method (for the type arguments given, if any); false, compiling nothing, for one this runtime
    /// cannot prepare.
    /// </summary>
    public static bool TryPrepare(MethodBase m, RuntimeTypeHandle[]? arguments = null) => Prepare(m, arguments, askEntry: false);

    /// <summary>
    /// The common end of both paths. TryPrepare passes askEntry as false for the assembly walk,
    /// while Compile passes true for the methods in its tables. The arguments are those of the
    /// declaring generic type; null means the handle needs none, either because nothing is generic
    /// or because the method was already closed by MakeGenericMethod.
    /// </summary>
    private static bool Prepare(MethodBase m, RuntimeTypeHandle[]? arguments, bool askEntry)
    {
        // The request for the entry point stands inside the try as well, since it can be refused
        // just as the preparing can; either refusal gives the same false.
        try
        {
            // Preparing a framework method over the game's types whose entry nothing has asked for yet compiles
            // nothing, and the day loop compiled it at its first call: the listed ones have their entry asked first.
            if (askEntry) m.MethodHandle.GetFunctionPointer();
            // The handle of a method on a generic type does not by itself tell the runtime which
            // exact instance is wanted when several share one body, so the second form passes the
            // type arguments along. Their number and order must match the parameters of the
            // declaring type.
            if (arguments == null) RuntimeHelpers.PrepareMethod(m.MethodHandle);
            else RuntimeHelpers.PrepareMethod(m.MethodHandle, arguments);
            // Reached only when neither call threw. Compile counts on this to raise its total, so
            // true must keep the meaning that the runtime accepted the method.
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or InvalidOperationException or NotSupportedException or TypeLoadException)
        {
            // Only the listed kinds of exception become false, the ones that say this method or
            // instance cannot be prepared. Anything else goes on to the caller, so a failure of
            // another sort is not mistaken for a method that was merely passed over.
            return false;
        }
    }

    /// <summary>
    /// Compiles every listed method (each overload of a name); how many were compiled, and the types and methods
    /// this runtime does not have (a framework update can rename an internal one), which are passed over.
    /// </summary>
    public static (int Compiled, List<string> Missing) Compile()
    {
        // Counts prepared overloads and initializers run, not names in the tables. A name with
        // three overloads that are all accepted adds three, so the total can be higher than the
        // number of names listed.
        int compiled = 0;
        // Entries hold the type's name and, where a method was at issue, the method's name, but
        // not the type arguments. One method missing from two instances of the same generic type,
        // such as Rent of SharedArrayPool for short and for a tuple, therefore gives two equal
        // lines.
        var missing = new List<string>();
        // The first table holds generic types, so here the arguments close the type and the
        // methods are then looked up on the closed type. In the second table the arguments belong
        // to the methods.
        foreach (var (name, arguments, methods) in Instances)
        {
            Type? type;
            // GetType gives null for a name it cannot find, and the null-conditional call carries
            // that on. MakeGenericType throws ArgumentException when the number of arguments is
            // wrong or a constraint refuses one. In the names, the figure after the backquote
            // counts type parameters and a plus sign marks a nested type, which takes the
            // arguments of its outer type: SortedSet`1+Node needs one,
            // OrderedDictionary`2+Enumerator two.
            try { type = Type.GetType(name)?.MakeGenericType(arguments); }
            catch (ArgumentException) { type = null; }
            if (type == null)
            {
                // One entry stands for the whole row, since no method can be looked up without the
                // type. Rows are independent, so the next is tried as usual.
                missing.Add(name);
                continue;
            }
            // Made once per row and passed with each of its methods. The handles of the type's own
            // arguments are enough, because methods with type parameters of their own are skipped
            // below.
            RuntimeTypeHandle[] handles = Array.ConvertAll(arguments, a => a.TypeHandle);
            // A single space is the only separator, so a name must not contain one. That is why
            // explicit interface methods are written without a space after the comma, as in
            // KeyValuePair<TKey,TValue>. They also carry the parameter names of the definition,
            // because reflection reports them so even on a closed type.
            foreach (string method in methods.Split(' '))
            {
                // Handled apart because the lookups below would not find it: the method search
                // does not return constructors, and the constructor search leaves out static ones.
                if (method == ".cctor")
                {
                    // A type initializer is compiled where it first runs: run here, the day loop finds it done. The
                    // listed ones only make the framework's own empty arrays and default comparers.
                    if (type.TypeInitializer == null) missing.Add(name + " " + method);
                    else
                    {
                        // The runtime runs an initializer at most once per closed type, so if
                        // something has already used the type this call does nothing and cannot
                        // reset its static fields.
                        RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                        // Counted whether the initializer ran just now or had run before; the call
                        // above does not tell which.
                        compiled++;
                    }
                    continue;
                }
                // With Static taken out of the flags, .ctor gives instance constructors only, so
                // the initializer is not prepared under that name. Other names are looked up with
                // the full set, private and static methods included. DeclaredOnly applies here
                // too: a method must be listed under the type that declares it, as one merely
                // inherited is not found.
                MethodBase[] found = method == ".ctor" ? type.GetConstructors(Declared & ~BindingFlags.Static)
                    : Array.ConvertAll(type.GetMember(method, MemberTypes.Method, Declared), m => (MethodBase)m);
                // Reports a name that matched nothing; the loop after it then has nothing to do. A
                // name that matched but was refused is reported inside the loop with a different
                // ending.
                if (found.Length == 0) missing.Add(name + " " + method);
                // A name stands for all its overloads, as the tables have no way to single one out
                // by its parameters.
                foreach (MethodBase m in found)
                {
                    // A method without a body, or one that still needs type arguments of its own,
                    // cannot be prepared from the type's arguments alone. It is passed over
                    // without being counted or added to the missing list.
                    if (m.IsAbstract || m.ContainsGenericParameters) continue;
                    // The ending "not prepared" tells a method that exists but was refused from a
                    // name that was not found. One name can add to both the count and the list
                    // when only some of its overloads are accepted.
                    if (Prepare(m, handles, askEntry: true)) compiled++;
                    else missing.Add(name + " " + method + ": not prepared");
                }
            }
        }
        // These declaring types are not generic, so the type is used as found and each method is
        // closed with the row's arguments. A row with two arguments, such as object and short for
        // Select, suits only methods with two type parameters.
        foreach (var (name, arguments, methods) in MethodInstances)
        {
            Type? type = Type.GetType(name);
            if (type == null)
            {
                missing.Add(name);
                continue;
            }
            foreach (string method in methods.Split(' '))
            {
                // Remembered so that the check after the loop can tell whether any overload of
                // this name was prepared. The number of members found would not do, since
                // overloads of the wrong kind are skipped.
                int before = compiled;
                // The search returns generic and plain overloads alike. Array.Reverse with int
                // shows the sorting out: the overloads that take an untyped Array are skipped,
                // while the two generic ones have one type parameter each, fit the single argument
                // and are both prepared.
                foreach (MemberInfo member in type.GetMember(method, MemberTypes.Method, Declared))
                {
                    // Each overload taking as many type arguments; one whose constraints refuse them is not for these.
                    if (member is not MethodInfo { IsGenericMethodDefinition: true } m || m.GetGenericArguments().Length != arguments.Length) continue;
                    MethodInfo made;
                    // MakeGenericMethod checks the constraints and throws ArgumentException when
                    // one is broken, as when short is given to a parameter that must be a class.
                    // Another overload of the name may still accept the arguments, so only this
                    // one is left out.
                    try { made = m.MakeGenericMethod(arguments); }
                    catch (ArgumentException) { continue; }
                    // No handles are passed, because the closed method already carries its type
                    // arguments. In the first table the arguments belong to the type, so there
                    // they go along separately.
                    if (Prepare(made, null, askEntry: true)) compiled++;
                    else missing.Add(name + " " + method + ": not prepared");
                }
                // True when the name is unknown, no overload takes that many type arguments, the
                // constraints turned them all down, or the runtime refused each one. In the last
                // case the list gets this line as well as the "not prepared" lines. If one
                // overload was prepared and another refused, only the "not prepared" line appears.
                if (compiled == before) missing.Add(name + " " + method);
            }
        }
        // An empty list means that every row's type was found and no name was reported as absent
        // or refused. The list is new for each call and belongs to the caller.
        return (compiled, missing);
    }
}
