// The world digest: one fixed 64-bit hash of the world's state, for reproducibility checks.
using System.Numerics;

namespace kv19;

/// <summary>
/// A fixed 64-bit hash of the world: players, clubs, tables, fixtures, season logs and the generator's
/// state. Same world, same digest, on every run and machine of one build; it never uses a runtime-seeded
/// hash. Each record is walked through its public instance fields (nested records, arrays, lists and maps
/// included, maps in their order), so a field added to a record is covered without touching this file.
/// Reading the digest changes nothing, the generator included.
/// </summary>
public static class WorldDigest
{
    /// <summary>The records the digest covers, in order. A new world record is one line here.</summary>
    private static readonly (string Name, Action<DigestWriter, Game> Write)[] Records =
    {
        ("dates", (d, g) => { d.Add(g.CurrentDate); d.Add(g.StartDate); d.Add(g.Seed); }),
        ("countries", (d, g) => d.Add(g.g_CountryData)),
        ("associations", (d, g) => d.Add(g.g_association)),
        ("leagues", (d, g) => d.Add<OrderedDictionary<int, LeagueData>>(g.g_LeagueData)),
        ("clubs", (d, g) => d.Add<OrderedDictionary<short, Club>>(g.g_ClubData)),
        ("squads", (d, g) => d.Add<OrderedDictionary<short, ClubPlayer>>(g.g_ClubPlayer)),
        ("player clubs", (d, g) => { d.Add(g.g_playerclub.Ordered); d.Add(g.g_playerclub_int); }),
        ("players", (d, g) => d.Add(g.g_PlayerData.Ordered)),
        ("stadiums", (d, g) => d.Add<OrderedDictionary<int, StadiumData>>(g.g_StadiumData)),
        ("managers", (d, g) => d.Add(g.g_ManagerData)),
        ("cups", (d, g) => d.Add(g.g_CupData)),
        ("continental competitions", (d, g) => d.Add(g.g_continentalCompetitions)),
        ("season", (d, g) => d.Add(g.g_season)),
        ("previous season", (d, g) => d.Add(g.g_oldSeason)),
        ("season logs", (d, g) => { d.Add<OrderedDictionary<int, AssociationSeasonLogList>>(g.g_association_seasonlog); d.Add(g.g_continental_seasonlog); }),
        ("managed fixtures", (d, g) => d.Add(g.g_managedFixtures)),
        ("transfer history", (d, g) => d.Add(g.g_transferhistory)),
        ("trophies", (d, g) => d.Add(g.g_trophies)),
        ("managed clubs", (d, g) => { d.Add(g.ManagedClub); d.Add(g.g_currUser); }),
        ("scheduled messages", (d, g) => { d.Add(g.g_scheduledMessages); d.Add(g.g_nextScheduledMessageDate); }),
        ("transfer market", Transfers.AddToDigest),
        ("job market", (d, g) => d.Add(g.jobApplicationManager)),
        ("league finances", (d, g) => { d.Add(g.g_LeagueFinances); d.Add(g.g_LeagueFinanceSchedule); }),
        ("generator", (d, g) => d.Add(g.Random.GetSeed())),
    };

    /// <summary>The names of the covered records, in the order <see cref="ComputeEach"/> gives them.</summary>
    public static IReadOnlyList<string> RecordNames { get; } = Records.Select(r => r.Name).ToArray();

    /// <summary>The digest of the whole world.</summary>
    public static ulong Compute(Game g)
    {
        var d = new DigestWriter();
        foreach (var (name, write) in Records)
        {
            d.Add(name);
            write(d, g);
        }
        return d.Value;
    }

    /// <summary>One digest per covered record, in <see cref="RecordNames"/> order: tells which record changed.</summary>
    public static ulong[] ComputeEach(Game g)
    {
        var each = new ulong[Records.Length];
        for (int i = 0; i < Records.Length; i++)
        {
            var d = new DigestWriter();
            Records[i].Write(d, g);
            each[i] = d.Value;
        }
        return each;
    }

    /// <summary>The names of the records whose digests differ between two <see cref="ComputeEach"/> answers.</summary>
    public static IEnumerable<string> Changed(ulong[] before, ulong[] after)
    {
        for (int i = 0; i < Records.Length; i++)
            if (before[i] != after[i]) yield return Records[i].Name;
    }
}

/// <summary>
/// Feeds values into a 64-bit FNV-1a style hash, one 64-bit word at a time (the word xor-ed in, multiplied by
/// the FNV prime, then rotated so high bits reach the low ones).
/// </summary>
public sealed class DigestWriter
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;
    private const int MaxDepth = 64;

    private ulong hash = Offset;
    private int depth;

    public ulong Value => hash;

    public void Word(ulong v) => hash = BitOperations.RotateLeft((hash ^ v) * Prime, 29);

    public void Add(bool v) => Word(v ? 1UL : 0UL);
    public void Add(long v) => Word(unchecked((ulong)v));
    public void Add(int v) => Word(unchecked((ulong)(long)v));
    public void Add(float v) => Word(unchecked((ulong)BitConverter.SingleToInt32Bits(v)));
    public void Add(double v) => Word(unchecked((ulong)BitConverter.DoubleToInt64Bits(v)));
    public void Add(DateTime v) => Word(unchecked((ulong)v.Ticks));

    public void Add(string? s)
    {
        if (s is null) { Word(ulong.MaxValue); return; }
        Word((ulong)s.Length);
        var chars = s.AsSpan();
        int i = 0;
        for (; i + 4 <= chars.Length; i += 4)
            Word(chars[i] | (ulong)chars[i + 1] << 16 | (ulong)chars[i + 2] << 32 | (ulong)chars[i + 3] << 48);
        for (; i < chars.Length; i++) Word(chars[i]);
    }

    /// <summary>Any value: its fields, elements or entries, walked as <see cref="DigestWalk{T}"/> lays them out.</summary>
    public void Add<T>(T v) => DigestWalk<T>.Write(this, v);

    internal void Null() => Word(ulong.MaxValue - 1);

    internal void Open(Type type)
    {
        if (++depth > MaxDepth)
            throw new InvalidOperationException("world digest: " + type.Name + " nests more than " + MaxDepth + " deep; a record refers back to itself");
        Word(1);
    }

    internal void Close() => depth--;

    internal static void Array<E>(DigestWriter d, E[]? a)
    {
        if (a is null) { d.Null(); return; }
        d.Word((ulong)a.Length);
        var w = DigestWalk<E>.Write;
        foreach (E e in a) w(d, e);
    }

    internal static void List<E>(DigestWriter d, List<E>? l)
    {
        if (l is null) { d.Null(); return; }
        d.Word((ulong)l.Count);
        var w = DigestWalk<E>.Write;
        foreach (E e in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(l)) w(d, e);
    }

    internal static void Map<K, V>(DigestWriter d, OrderedDictionary<K, V>? m) where K : notnull
    {
        if (m is null) { d.Null(); return; }
        d.Word((ulong)m.Count);
        var wk = DigestWalk<K>.Write;
        var wv = DigestWalk<V>.Write;
        for (int i = 0; i < m.Count; i++)
        {
            var (k, v) = m.GetAt(i);
            wk(d, k);
            wv(d, v);
        }
    }

    internal static void Sequence<E>(DigestWriter d, IEnumerable<E>? s)
    {
        if (s is null) { d.Null(); return; }
        var w = DigestWalk<E>.Write;
        ulong n = 0;
        foreach (E e in s) { w(d, e); n++; }
        d.Word(n);
    }
}
