using System.Globalization;
using System.Text;

namespace kv19.WorldBuilder;

/// <summary>
/// The shipped world's stadium layouts, written as C# into the game (src/Kv19/club): one entry per club
/// but one club of each country, whose stadium the game then shapes like the nearest-sized club's. Each
/// layout's seats are about the club's stadium size from the data file; the shapes follow fixed shares.
/// </summary>
public static class StadiumLayouts
{
    public const string SourceFile = "StadiumStaticData.Layouts.cs";
    public const int Seed = 937;

    public sealed record Layout(short Key, byte[] Stands, byte[] Roof);

    /// <summary>A club of the data file: data id, country and stadium seats.</summary>
    public readonly record struct ClubSeats(short DataId, int Country, int Seats);

    // The shares the table keeps, and how far a built table may stray from them.
    public const double FourStands = 0.88, NoCorner = 0.37, FourCorners = 0.50, AllRoofed = 0.50, NoRoof = 0.125;
    public const double ShareTolerance = 0.03, SeatTolerance = 0.25;
    public const int LevelOneCornerEntries = 5;
    private const int MaxLevel = 7, SmallGround = 2400, SmallCornerless = 4500;

    /// <summary>Every club of the data file, in file order, with its stadium's seats.</summary>
    public static List<ClubSeats> ReadClubs(string dataFile)
    {
        string[] sections = dataFile.Split('\u0001');
        var sizes = new Dictionary<int, int>();
        foreach (string row in sections[3].Split('\u0002'))
        {
            if (row.Length == 0) continue;
            string[] f = row.Split('\u0003');
            sizes[Parse(f[0])] = Parse(f[2]);
        }
        var clubs = new List<ClubSeats>();
        foreach (string row in sections[2].Split('\u0002'))
        {
            if (row.Length == 0) continue;
            string[] f = row.Split('\u0003');
            clubs.Add(new ClubSeats((short)Parse(f[18]), Parse(f[2]), sizes.TryGetValue(Parse(f[3]), out int s) ? s : 0));
        }
        return clubs;
    }

    private static int Parse(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>The clubs left without a layout: the last club of each country in file order.</summary>
    public static HashSet<short> Omitted(List<ClubSeats> clubs)
    {
        var last = new Dictionary<int, short>();
        foreach (ClubSeats c in clubs) last[c.Country] = c.DataId;
        return new HashSet<short>(last.Values);
    }

    public static List<Layout> Build(string dataFile)
    {
        var rng = new WorldRng(Seed);
        List<ClubSeats> all = ReadClubs(dataFile);
        HashSet<short> omitted = Omitted(all);
        var clubs = all.Where(c => !omitted.Contains(c.DataId)).ToList();
        Shuffle(clubs, rng);
        int n = clubs.Count;

        // Shapes by quota, so the shares hold exactly; small grounds have only two stands.
        var order = Enumerable.Range(0, n).ToList();
        Shuffle(order, rng);
        order.Sort((a, b) => (clubs[a].Seats < SmallGround ? 0 : 1).CompareTo(clubs[b].Seats < SmallGround ? 0 : 1));
        int partStands = n - (int)Math.Round(FourStands * n);
        var standsKind = new int[n];
        for (int i = 0; i < n; i++) standsKind[order[i]] = i < partStands ? (order[i] % 2 == 0 ? 2 : 3) : 4;
        int[] cornerKind = Quota(n, rng, (NoCorner, 0), (FourCorners, 4), (1 - NoCorner - FourCorners, 2));
        // Corners would overfill a small ground: small grounds trade their corners with bigger open ones.
        for (int i = 0; i < n; i++)
        {
            if (clubs[i].Seats >= SmallCornerless || cornerKind[i] == 0) continue;
            int j = Enumerable.Range(0, n).First(k => cornerKind[k] == 0 && clubs[k].Seats >= SmallCornerless);
            (cornerKind[i], cornerKind[j]) = (cornerKind[j], cornerKind[i]);
        }
        int[] roofKind = Quota(n, rng, (AllRoofed, 8), (NoRoof, 0), (0.20, 1), (0.10, 2), (1 - AllRoofed - NoRoof - 0.30, 3));

        var layouts = new List<Layout>(n);
        for (int i = 0; i < n; i++)
            layouts.Add(new Layout(clubs[i].DataId, Fit(clubs[i].Seats, standsKind[i], cornerKind[i], rng), Roof(roofKind[i])));

        // A few grounds keep corners at level 1 (the game builds them at 2), and two unusual roofs at West.
        int marked = 0;
        foreach (Layout l in layouts)
        {
            if (marked == LevelOneCornerEntries) break;
            if (l.Stands[1] != 2 || l.Stands[3] != 2) continue;
            for (int c = 1; c < 8; c += 2) if (l.Stands[c] == 2) l.Stands[c] = 1;
            marked++;
        }
        var partial = layouts.Where(l => l.Roof.Any(r => r == 1) && l.Roof.Any(r => r == 0)).ToList();
        partial[0].Roof[6] = 2;
        partial[1].Roof[6] = 4;
        return layouts;
    }

    private static void Shuffle<T>(List<T> list, WorldRng rng)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = rng.Int(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    private static int[] Quota(int n, WorldRng rng, params (double Share, int Kind)[] kinds)
    {
        var result = new List<int>(n);
        for (int k = 0; k < kinds.Length; k++)
        {
            int count = k == kinds.Length - 1 ? n - result.Count : (int)Math.Round(kinds[k].Share * n);
            for (int i = 0; i < count; i++) result.Add(kinds[k].Kind);
        }
        Shuffle(result, rng);
        return result.ToArray();
    }

    // Roof kinds: 8 all, 0 none, 1 North, 2 North and South, 3 South.
    private static byte[] Roof(int kind) => kind switch
    {
        8 => new byte[] { 1, 1, 1, 1, 1, 1, 1, 1 },
        0 => new byte[8],
        1 => new byte[] { 1, 0, 0, 0, 0, 0, 0, 0 },
        2 => new byte[] { 1, 0, 0, 0, 1, 0, 0, 0 },
        _ => new byte[] { 0, 0, 0, 0, 1, 0, 0, 0 },
    };

    /// <summary>
    /// Levels for the pieces of the shape that come nearest the seats: every piece at one base level (the
    /// best of 1 to 7), then single pieces moved up or down a level, up to two from the base, while that comes nearer.
    /// </summary>
    private static byte[] Fit(int target, int stands, int corners, WorldRng rng)
    {
        var used = new List<int> { 0, 4 };
        if (stands >= 3) used.Add(2);
        if (stands == 4) used.Add(6);
        int[] cornerSets = corners == 4 ? new[] { 1, 3, 5, 7 } : corners == 2 ? (rng.Chance(0.5) ? new[] { 1, 3 } : new[] { 5, 7 }) : Array.Empty<int>();
        used.AddRange(cornerSets);

        byte[] best = new byte[8];
        int bestDiff = int.MaxValue;
        for (int baseLevel = 1; baseLevel <= MaxLevel; baseLevel++)
        {
            var levels = new byte[8];
            foreach (int p in used) levels[p] = (byte)(p % 2 == 1 ? Math.Max(2, baseLevel - (rng.Chance(0.4) ? 1 : 0)) : baseLevel);
            int diff = Math.Abs(SeatsOf(levels) - target);
            if (diff < bestDiff) (best, bestDiff) = (levels, diff);
        }
        int top = best.Max();
        while (true)
        {
            int pick = -1, step = 0, pickDiff = bestDiff;
            foreach (int p in used)
                foreach (int d in new[] { 1, -1 })
                {
                    int level = best[p] + d, lowest = p % 2 == 1 ? 2 : 1;
                    if (level < lowest || level > MaxLevel || level > top + 2 || level < top - 2) continue;
                    best[p] = (byte)level;
                    int diff = Math.Abs(SeatsOf(best) - target);
                    best[p] = (byte)(level - d);
                    if (diff < pickDiff) (pick, step, pickDiff) = (p, d, diff);
                }
            if (pick < 0) return best;
            best[pick] = (byte)(best[pick] + step);
            bestDiff = pickDiff;
        }
    }

    private static int SeatsOf(byte[] levels) => StadiumStaticData.Seats(new StadiumStaticData.StadiumBuilding(levels, new byte[8]));

    /// <summary>What is wrong with a table against the data file; empty when it is sound.</summary>
    public static List<string> Validate(List<Layout> layouts, string dataFile)
    {
        var errors = new List<string>();
        List<ClubSeats> clubs = ReadClubs(dataFile);
        var seats = clubs.ToDictionary(c => c.DataId, c => c.Seats);
        HashSet<short> omitted = Omitted(clubs);
        var keys = layouts.Select(l => l.Key).ToList();
        if (keys.Distinct().Count() != keys.Count) errors.Add("stadium layouts: a key is given twice");
        var expected = clubs.Select(c => c.DataId).Where(k => !omitted.Contains(k)).ToHashSet();
        if (!expected.SetEquals(keys)) errors.Add("stadium layouts: the keys are not the clubs of the data file with a layout");
        int countries = clubs.Select(c => c.Country).Distinct().Count();
        if (omitted.Count < 20 || omitted.Count > 60 || omitted.Count != countries) errors.Add("stadium layouts: the clubs without one are not one per country");
        if (keys.SequenceEqual(keys.OrderBy(k => k))) errors.Add("stadium layouts: the order is sorted by key");
        for (int i = 0; i < layouts.Count; i++)
            for (int j = i + 1; j < layouts.Count && j < i + 2; j++)
                if (ReferenceEquals(layouts[i].Stands, layouts[j].Stands) || ReferenceEquals(layouts[i].Roof, layouts[j].Roof))
                    errors.Add("stadium layouts: two entries share an array");

        int n = layouts.Count, levelOne = 0, odd2 = 0, odd4 = 0;
        foreach (Layout l in layouts)
        {
            string at = "stadium layout " + l.Key.ToString(CultureInfo.InvariantCulture);
            if (l.Stands.Length != 8 || l.Roof.Length != 8) { errors.Add(at + ": not eight positions"); continue; }
            if (l.Stands.Any(v => v > MaxLevel)) errors.Add(at + ": a level above " + MaxLevel.ToString(CultureInfo.InvariantCulture));
            for (int p = 0; p < 8; p++)
            {
                byte r = l.Roof[p];
                if (r == 2 && p == 6) odd2++;
                else if (r == 4 && p == 6) odd4++;
                else if (r > 1) errors.Add(at + ": roof value " + r.ToString(CultureInfo.InvariantCulture));
            }
            if (l.Stands.Where((v, p) => p % 2 == 1 && v == 1).Any()) levelOne++;
            if (seats.TryGetValue(l.Key, out int target))
            {
                int s = StadiumStaticData.Seats(new StadiumStaticData.StadiumBuilding(l.Stands, l.Roof));
                if (Math.Abs(s - target) > SeatTolerance * target) errors.Add(at + ": " + s.ToString(CultureInfo.InvariantCulture) + " seats for a ground of " + target.ToString(CultureInfo.InvariantCulture));
            }
        }
        if (odd2 != 1 || odd4 != 1) errors.Add("stadium layouts: not exactly one roof 2 and one roof 4 at West");
        if (levelOne < 3 || levelOne > 7) errors.Add("stadium layouts: " + levelOne.ToString(CultureInfo.InvariantCulture) + " entries with level-1 corners");
        void Share(string what, double expectedShare, Func<Layout, bool> test)
        {
            double share = layouts.Count(test) / (double)n;
            if (Math.Abs(share - expectedShare) > ShareTolerance)
                errors.Add("stadium layouts: " + what + " " + share.ToString("P1", CultureInfo.InvariantCulture));
        }
        Share("four stands", FourStands, l => l.Stands[0] > 0 && l.Stands[2] > 0 && l.Stands[4] > 0 && l.Stands[6] > 0);
        Share("no corner", NoCorner, l => l.Stands[1] == 0 && l.Stands[3] == 0 && l.Stands[5] == 0 && l.Stands[7] == 0);
        Share("four corners", FourCorners, l => l.Stands[1] > 0 && l.Stands[3] > 0 && l.Stands[5] > 0 && l.Stands[7] > 0);
        Share("all roofed", AllRoofed, l => l.Roof.All(r => r != 0));
        Share("no roof", NoRoof, l => l.Roof.All(r => r == 0));
        return errors;
    }

    /// <summary>The table as the game's source: one line per entry, in table order.</summary>
    public static string WriteSource(List<Layout> layouts)
    {
        var sb = new StringBuilder();
        sb.Append("// Written by tools/WorldBuilder from resources/DataFile-2019-02; run it again rather than editing this file.\n");
        sb.Append("namespace kv19;\n\n");
        sb.Append("public static partial class StadiumStaticData\n{\n");
        sb.Append("    private static void AddLayouts(OrderedDictionary<short, StadiumBuilding> t)\n    {\n");
        foreach (Layout l in layouts)
        {
            sb.Append("        t.Add(").Append(l.Key.ToString(CultureInfo.InvariantCulture)).Append(", new(new byte[] { ")
              .Append(string.Join(", ", l.Stands.Select(v => v.ToString(CultureInfo.InvariantCulture))))
              .Append(" }, new byte[] { ")
              .Append(string.Join(", ", l.Roof.Select(v => v.ToString(CultureInfo.InvariantCulture))))
              .Append(" }));\n");
        }
        sb.Append("    }\n}\n");
        return sb.ToString();
    }

    /// <summary>Where the game keeps the table, from the repository's resources folder.</summary>
    public static string SourcePath(string resourcesDir) => Path.Combine(resourcesDir, "..", "src", "Kv19", "club", SourceFile);
}
