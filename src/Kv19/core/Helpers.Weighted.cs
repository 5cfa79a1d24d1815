namespace kv19;

public static partial class Helpers
{
    /// <summary>The world's shared generator; drawing without a game is a programming error.</summary>
    internal static RNG GameRandom =>
        Game.instance?.Random ?? throw new InvalidOperationException("Helpers::GameRandom - no game is loaded");

    // Weighted tables: each row holds the value to return first and its weight second. One raw draw is
    // always taken, so the shared sequence advances the same way whatever the table holds. Weights add
    // up in 32-bit ints; a total of 0 gives 0.

    public static byte WeightedRand(byte[][] table) => PickWeighted<byte, byte[][]>(table);
    public static short WeightedRand(short[][] table) => PickWeighted<short, short[][]>(table);
    public static int WeightedRand(List<int[]> table) => PickWeighted<int, List<int[]>>(table);
    public static int WeightedRand(int[,] table) => PickWeighted(table);
    public static short WeightedRand(short[,] table) => PickWeighted(table);
    public static byte WeightedRand(byte[,] table) => PickWeighted(table);

    // One body for every table shape; the JIT makes a copy per value type, so nothing is boxed.
    private static T PickWeighted<T, TRows>(TRows table)
        where T : struct, System.Numerics.IBinaryInteger<T>
        where TRows : IReadOnlyList<T[]>
    {
        int rows = table.Count;
        int total = 0;
        for (int i = 0; i < rows; i++) total += int.CreateTruncating(table[i][1]);
        int r = GameRandom.GetRand();
        if (total == 0) return T.Zero;
        r %= total;
        int sum = 0;
        for (int i = 0; i < rows; i++)
        {
            sum += int.CreateTruncating(table[i][1]);
            if (r < sum) return table[i][0];
        }
        return T.Zero;
    }

    private static T PickWeighted<T>(T[,] table) where T : struct, System.Numerics.IBinaryInteger<T>
    {
        int rows = table.GetLength(0);
        int total = 0;
        for (int i = 0; i < rows; i++) total += int.CreateTruncating(table[i, 1]);
        int r = GameRandom.GetRand();
        if (total == 0) return T.Zero;
        r %= total;
        int sum = 0;
        for (int i = 0; i < rows; i++)
        {
            sum += int.CreateTruncating(table[i, 1]);
            if (r < sum) return table[i, 0];
        }
        return T.Zero;
    }

    /// <summary>0, 1, …, count − 1 (draw orders for cups, leagues and groups). A negative count is an error.</summary>
    public static List<int> CreateRangedList(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "Helpers::CreateRangedList() - negative count");
        var list = new List<int>(count);
        for (int i = 0; i < count; i++) list.Add(i);
        return list;
    }

    /// <summary>0, 1, …, count − 1; a count of 0 or less gives an empty list.</summary>
    public static List<short> CreateRangedList(short count)
    {
        var list = new List<short>(Math.Max(0, (int)count));
        for (short i = 0; i < count; i++) list.Add(i);
        return list;
    }

    /// <summary>0, 1, …, count − 1; a count of 0 gives an empty list.</summary>
    public static List<byte> CreateRangedList(byte count)
    {
        var list = new List<byte>(count);
        for (int i = 0; i < count; i++) list.Add((byte)i);
        return list;
    }
}
