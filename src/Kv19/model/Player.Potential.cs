namespace kv19;

// The generated potential of a new game: each data potential moved by a seeded alteration whose spread
// grows the younger the player, bounded by his rating plus a young player's growth and an age and
// position ceiling; then each age keeps at most a fixed number of players at each potential from 85 up.
public static partial class Player
{
    /// <summary>Alteration tables by randomness index: rows of (alteration, weight). Table 0 is never picked.</summary>
    public static readonly short[][,] potentialAlterationChance =
    {
        new short[,] { { 0, 10 } },
        new short[,] { { -1, 15 }, { 0, 70 }, { 1, 15 } },
        new short[,] { { -2, 10 }, { -1, 15 }, { 0, 50 }, { 1, 15 }, { 2, 10 } },
        new short[,] { { -3, 6 }, { -2, 10 }, { -1, 15 }, { 0, 38 }, { 1, 15 }, { 2, 10 }, { 3, 6 } },
        new short[,] { { -4, 4 }, { -3, 6 }, { -2, 10 }, { -1, 15 }, { 0, 30 }, { 1, 15 }, { 2, 10 }, { 3, 6 }, { 4, 4 } },
        new short[,] { { -5, 2 }, { -4, 4 }, { -3, 6 }, { -2, 10 }, { -1, 15 }, { 0, 26 }, { 1, 15 }, { 2, 10 }, { 3, 6 }, { 4, 4 }, { 5, 2 } },
    };

    /// <summary>The potential every other part of the game reads: the generated one (85 when invalid).</summary>
    public static byte GetPotential(int id) => PlayerData.GetGeneratedPotential(id);

    /// <summary>1 above 26, 2 for 22..26, 3 at 21, 4 at 20, 5 at 19 and below.</summary>
    public static byte GetPlayerPotentialRandomness(short startAge)
    {
        if (startAge > 26) return 1;
        if (startAge >= 22) return 2;
        if (startAge == 21) return 3;
        if (startAge == 20) return 4;
        return 5;
    }

    /// <summary>The least a young player grows: +4 up to 15, +3 to 18, +2 to 20, +1 at 21, none from 22.</summary>
    public static byte GetMinimumPlayerPotential(byte startAge, byte startRating)
    {
        int growth = startAge <= 15 ? 4 : startAge <= 18 ? 3 : startAge <= 20 ? 2 : startAge == 21 ? 1 : 0;
        return unchecked((byte)(startRating + growth));
    }

    /// <summary>The age ceiling (keepers grow later) capped by position: 96 keepers and backs, 98 attackers, 97 the rest.</summary>
    public static byte GetMaximumPlayerPotential(byte startAge, int position, byte startRating)
    {
        bool keeper = position == POS_GK;
        int ceiling;
        if (startAge <= 21) ceiling = 99;
        else if (startAge == 22) ceiling = startRating + (keeper ? 18 : 10);
        else if (startAge == 23) ceiling = startRating + (keeper ? 10 : 6);
        else if (startAge == 24) ceiling = startRating + (keeper ? 6 : 4);
        else if (startAge <= 26) ceiling = startRating + (keeper ? 3 : 2);
        else if (startAge <= 30) ceiling = startRating + (keeper ? 2 : 1);
        else if (startAge == 31) ceiling = startRating + 1;
        else if (startAge == 32) ceiling = startRating + (keeper ? 1 : 0);
        else ceiling = startRating;

        int cap;
        if (keeper || (position & POS_D) != 0) cap = 96;
        else if ((position & POS_AM) != 0) cap = 98;
        else if ((position & POS_F) != 0) cap = 98;
        else cap = 97;

        return unchecked((byte)Math.Min(ceiling, cap));
    }

    /// <summary>One player's generated potential before the per-age quotas; one draw of the shared generator, not reseeded.</summary>
    public static byte GeneratePlayerPotential(int id)
    {
        PlayerData p = PlayerData.Get(id);
        byte potential = PlayerData.GetPotential(id);
        byte startAge = p.RespawnDate != DateTime.MinValue ? (byte)0 : GetAge(id, World.StartDate);
        byte startRating = p.Rating;
        int position = p.PreferredPosition != 0 ? p.PreferredPosition : p.Position;
        byte idx = GetPlayerPotentialRandomness(startAge);

        byte lower = Math.Max(unchecked((byte)(potential - idx)), GetMinimumPlayerPotential(startAge, startRating));
        // A youngster rated 96 or more would get a floor above 99, which every later read takes for an
        // invalid potential (85): potentials stay within 60..99.
        if (lower > 99) lower = 99;
        byte upper = Math.Min(unchecked((byte)(potential + idx)), Math.Max(potential, GetMaximumPlayerPotential(startAge, position, startRating)));

        int alteration = Helpers.WeightedRand(potentialAlterationChance[idx]);
        int v = potential + alteration;
        // The upper bound is tested first: when lower exceeds upper, a value between them yields lower.
        if (v > upper) return upper;
        if (v < lower) return lower;
        return (byte)v;
    }

    /// <summary>
    /// Sets every record's generated potential: one draw per record in id order, then the young players above
    /// 85 are placed youngest first (higher data potential first, then lower id) into the per-age quotas, each
    /// falling to the next potential down that still has room, but never below his rating.
    /// </summary>
    public static void GenerateAllPlayersPotential()
    {
        Game game = World;
        var candidates = new List<int>();
        for (int id = 1; id < game.g_PlayerData_NextPlayerID; id++)
        {
            if (!game.g_PlayerData.TryGetValue(id, out var p)) continue;
            p.GeneratedPotential = GeneratePlayerPotential(id);
            if (p.GeneratedPotential > 85) candidates.Add(id);
        }

        const int minAge = Constants.CONST_POTENTIAL_RATING_ALLOCATION_MIN_AGE;
        const int maxAge = Constants.CONST_POTENTIAL_RATING_ALLOCATION_MAX_AGE;
        var guide = Constants.CONST_POTENTIAL_RATING_ALLOCATION_GUIDE;
        var placed = new int[maxAge - minAge + 1, 100];

        var ages = new Dictionary<int, byte>(candidates.Count);
        foreach (int id in candidates) ages[id] = GetAge(id);
        candidates.Sort((a, b) =>
        {
            int c = ages[a].CompareTo(ages[b]);
            if (c != 0) return c;
            c = game.g_PlayerData[b].Potential.CompareTo(game.g_PlayerData[a].Potential);
            return c != 0 ? c : a.CompareTo(b);
        });

        foreach (int id in candidates)
        {
            int age = ages[id];
            if (age < minAge || age > maxAge) continue;
            PlayerData p = game.g_PlayerData[id];
            int a = p.GeneratedPotential;
            while (a >= 85 && a <= 99)
            {
                if (placed[age - minAge, a] < guide[(byte)a])
                {
                    placed[age - minAge, a]++;
                    break;
                }
                a--;
            }
            p.GeneratedPotential = (byte)Math.Max(a, p.Rating);
        }
    }
}
