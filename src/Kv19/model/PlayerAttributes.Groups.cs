namespace kv19;

// The sheet's derived figures: display scales, fog of war, grouped values and the overall rating.
// Sheets are rebuilt once per squad row, so every table here is built once and the per-call work
// runs over fixed scratch arrays.
public static partial class Attributes
{
    public static readonly OrderedDictionary<GroupedGKAttributes, byte[]> gkGroupAttributes = new()
    {
        { GroupedGKAttributes.Overall, Array.Empty<byte>() },
        { GroupedGKAttributes.Defense, new byte[] { 10, 12, 13, 14, 15, 16, 2, 6 } },
        { GroupedGKAttributes.Attack, new byte[] { 11, 19, 20, 21, 22, 23, 24, 25, 26, 27 } },
        { GroupedGKAttributes.Saving, new byte[] { 12, 14, 15, 2, 16 } },
        { GroupedGKAttributes.Passing, new byte[] { 11 } },
        { GroupedGKAttributes.OneOnOne, new byte[] { 13 } },
        { GroupedGKAttributes.Aerial, new byte[] { 6 } },
    };

    // Defence and attack members depend on the role: defenders add aerial ability to defence,
    // forwards count aerial ability, pace and strength in attack instead of the playmaking skills.
    public static readonly byte[] outfieldDefenseDefenders = { 10, 11, 12, 0, 2, 6 };
    public static readonly byte[] outfieldDefenseOthers = { 10, 11, 12, 0, 2 };
    public static readonly byte[] outfieldAttackForwards = { 14, 15, 16, 17, 19, 1, 7, 6, 4, 5 };
    public static readonly byte[] outfieldAttackOthers = { 14, 15, 16, 17, 18, 19, 20, 21, 13, 1, 7, 4 };

    /// <summary>Members by group; for Defense and Attack the lists of a non-forward midfielder (see GetOutfieldGroupMembers).</summary>
    public static readonly OrderedDictionary<GroupedOutfieldAttributes, byte[]> outfieldGroupAttributes = new()
    {
        { GroupedOutfieldAttributes.Overall, Array.Empty<byte>() },
        { GroupedOutfieldAttributes.Defense, outfieldDefenseOthers },
        { GroupedOutfieldAttributes.Attack, outfieldAttackOthers },
        { GroupedOutfieldAttributes.Tackling, new byte[] { 11, 12, 10 } },
        { GroupedOutfieldAttributes.Shooting, new byte[] { 15, 17 } },
        { GroupedOutfieldAttributes.Passing, new byte[] { 21, 1, 20 } },
        { GroupedOutfieldAttributes.Dribbling, new byte[] { 16, 7 } },
        { GroupedOutfieldAttributes.Strength, new byte[] { 5 } },
        { GroupedOutfieldAttributes.Pace, new byte[] { 4 } },
    };

    private static readonly byte[] OverallBase =
    {
        34, 35, 36, 37, 39, 40, 41, 42, 43, 44, 45, 46, 47, 48, 49, 50, 52, 53, 54, 56,
        58, 60, 62, 64, 66, 68, 70, 72, 74, 76, 78, 80, 82, 84, 86, 88, 90, 92, 94, 96,
    };

    /// <summary>Base overall value by rating 60..99.</summary>
    public static readonly OrderedDictionary<int, int> overallRatingMap = BuildOverallRatingMap();

    private static readonly byte[][] gkGroupsByIndex = BuildGkGroups();
    private static readonly byte[][] outfieldGroupsByIndex = BuildOutfieldGroups();

    // Scratch for the fog computation; the sheet code runs on the game's thread.
    [ThreadStatic] private static int[]? fogKeeperScratch;
    [ThreadStatic] private static int[]? fogOutfieldScratch;

    private static OrderedDictionary<int, int> BuildOverallRatingMap()
    {
        var map = new OrderedDictionary<int, int>();
        for (int i = 0; i < OverallBase.Length; i++) map.Add(60 + i, OverallBase[i]);
        return map;
    }

    private static byte[][] BuildGkGroups()
    {
        var groups = new byte[gkGroupAttributes.Count][];
        foreach (var kv in gkGroupAttributes) groups[(int)kv.Key] = kv.Value;
        return groups;
    }

    private static byte[][] BuildOutfieldGroups()
    {
        var groups = new byte[outfieldGroupAttributes.Count][];
        foreach (var kv in outfieldGroupAttributes) groups[(int)kv.Key] = kv.Value;
        return groups;
    }

    /// <summary>The members of an outfield group for a role.</summary>
    public static byte[] GetOutfieldGroupMembers(GroupedOutfieldAttributes group, int desc) => group switch
    {
        GroupedOutfieldAttributes.Defense => desc <= 19 ? outfieldDefenseDefenders : outfieldDefenseOthers,
        GroupedOutfieldAttributes.Attack => desc >= 40 ? outfieldAttackForwards : outfieldAttackOthers,
        _ => outfieldGroupsByIndex[(int)group],
    };

    /// <summary>Raw value × 5, halves to even: 5..100.</summary>
    public static int attributeOutOf100(double value) => (int)Math.Round(value * 5, MidpointRounding.ToEven);

    /// <summary>Display value ÷ 5, remainder dropped.</summary>
    public static double attributeOutOf20(int value) => value / 5;

    /// <summary>
    /// The attributes fog hides for a player, in a shuffled order fixed per save and player: a higher
    /// rating or more scouting hides a shorter prefix of the same order. Nothing hides above rating 91.
    /// </summary>
    public static List<int> GetAttributesAffectedByFogOfWar(int playerid, int playerRating, bool isKeeper, float? revealAttributesEffect = null)
    {
        var hidden = new List<int>();
        if (playerRating > FOG_OF_WAR_EFFECT_MAX_RATING) return hidden;
        int[] order = ShuffledFogOrderCore(playerid, isKeeper, revealAttributesEffect, playerRating, out int count);
        for (int i = 0; i < count; i++) hidden.Add(order[i]);
        return hidden;
    }

    /// <summary>Sets each hidden slot of the display array to −1 and returns the array.</summary>
    public static int[] FogOfWarifyAttributes(int playerid, int playerRating, bool isKeeper, int[] attributes)
    {
        if (playerRating > FOG_OF_WAR_EFFECT_MAX_RATING) return attributes;
        int[] order = ShuffledFogOrderCore(playerid, isKeeper, null, playerRating, out int count);
        for (int i = 0; i < count; i++) attributes[order[i]] = -1;
        return attributes;
    }

    private static int[] ShuffledFogOrderCore(int playerid, bool isKeeper, float? reveal, int playerRating, out int count)
    {
        var game = Game.instance!;
        var rng = game.Random;
        int saved = rng.GetSeed();
        rng.SetSeed(playerid + game.Seed);

        int[] source = isKeeper ? allAttributesKeeper : allAttributesOutfield;
        int[] order = isKeeper
            ? fogKeeperScratch ??= new int[allAttributesKeeper.Length]
            : fogOutfieldScratch ??= new int[allAttributesOutfield.Length];
        Array.Copy(source, order, source.Length);
        order.SeededShuffle();

        float effect = reveal ?? (game.g_PlayersScouted.TryGetValue(playerid, out var scouted) ? scouted.attributeEffect : 0f);
        float c = playerRating >= 74 ? 1f + (playerRating - 74) / -18f : 1f;
        count = (int)MathF.Round((c - c * effect) * order.Length, MidpointRounding.ToEven);
        if (count < 0) count = 0;
        if (count > order.Length) count = order.Length;

        rng.SetSeed(saved);
        return order;
    }

    /// <summary>Group values of a sheet: keeper groups for role 1, outfield groups otherwise.</summary>
    public static int[] GetGroupedPlayerAttributes(double[] attributes, int rating, int[] hiddenAttributes, int playerDesc,
        int age, int potential, bool showAttDef, bool fogOfWar)
    {
        return playerDesc == Constants.CONST_POSITION_DESC_KEEPER
            ? GroupGKAttributes(attributes, rating, hiddenAttributes, age, potential, showAttDef, fogOfWar)
            : GroupOutfieldAttributes(attributes, rating, hiddenAttributes, playerDesc, age, potential, showAttDef, fogOfWar);
    }

    public static int[] GroupGKAttributes(double[] attributes, int rating, int[] hiddenAttributes, int age, int potential,
        bool showAttDef, bool fogOfWar)
    {
        var result = new int[gkGroupsByIndex.Length];
        for (int g = 1; g < result.Length; g++)
        {
            bool alwaysShown = showAttDef && (g == (int)GroupedGKAttributes.Defense || g == (int)GroupedGKAttributes.Attack);
            result[g] = GroupValue(gkGroupsByIndex[g], attributes, hiddenAttributes, alwaysShown);
        }
        result[0] = OverallShown(rating, age, potential, showAttDef, fogOfWar) ? (int)GetGKOverallRating(rating, age, potential) : -1;
        return result;
    }

    public static int[] GroupOutfieldAttributes(double[] attributes, int rating, int[] hiddenAttributes, int desc, int age,
        int potential, bool showAttDef, bool fogOfWar)
    {
        var result = new int[outfieldGroupsByIndex.Length];
        for (int g = 1; g < result.Length; g++)
        {
            var group = (GroupedOutfieldAttributes)g;
            bool alwaysShown = showAttDef && (group == GroupedOutfieldAttributes.Defense || group == GroupedOutfieldAttributes.Attack);
            result[g] = GroupValue(GetOutfieldGroupMembers(group, desc), attributes, hiddenAttributes, alwaysShown);
        }
        result[0] = OverallShown(rating, age, potential, showAttDef, fogOfWar) ? (int)GetOutfieldOverallRating(rating, age, potential) : -1;
        return result;
    }

    private static int GroupValue(byte[] members, double[] values, int[] hidden, bool alwaysShown)
    {
        double sum = 0;
        bool anyHidden = false;
        for (int i = 0; i < members.Length; i++)
        {
            int slot = members[i];
            sum += values[slot];
            if (hidden[slot] >= 1) anyHidden = true;
        }
        if (anyHidden && !alwaysShown) return -1;
        return (int)Math.Round(sum / members.Length, MidpointRounding.ToEven);
    }

    /// <summary>Fog hides the overall of players up to 87, unless scouted or a proven veteran of potential 90+.</summary>
    private static bool OverallShown(int rating, int age, int potential, bool showAttDef, bool fogOfWar)
        => !(fogOfWar && !showAttDef && rating <= 87 && !(potential >= 90 && age >= 28));

    private static int OverallBaseOf(int rating)
    {
        // Ratings are 60..99; a stray value reads the nearest end of the table rather than failing a screen.
        if (rating < 60) rating = 60;
        else if (rating > 99) rating = 99;
        return OverallBase[rating - 60];
    }

    public static double GetGKOverallRating(int rating, int age, int potential)
    {
        int ageTerm = age <= 32 ? -2 : age <= 34 ? -3 : age <= 36 ? -4 : age == 37 ? -5 : -6;
        int potTerm = potential <= 89 ? 0 : potential <= 91 ? 1 : potential <= 93 ? 2 : potential == 94 ? 3 : 4;
        return Math.Min(OverallBaseOf(rating) + ageTerm + potTerm, 99);
    }

    public static double GetOutfieldOverallRating(int rating, int age, int potential)
    {
        int ageTerm = age <= 30 ? -2 : age <= 32 ? -3 : age <= 34 ? -4 : age == 35 ? -5 : -6;
        int potTerm = potential <= 89 ? 0 : potential <= 91 ? 1 : potential <= 93 ? 2 : potential <= 95 ? 3 : 4;
        return Math.Min(OverallBaseOf(rating) + ageTerm + potTerm, 99);
    }
}

public static partial class Attributes
{
    /// <summary>The colour band of a display value; hidden values are grey and an empty slot has no colour.</summary>
    public static Color32 getAttributeValueColour(int value)
    {
        if (value < 0) return Constants.attributeGreyColour;
        if (value == 0) return default;
        if (value <= 24) return Constants.attributeRedColour;
        if (value <= 50) return Constants.attributeOrangeColour;
        if (value <= 74) return Constants.attributeYellowColour;
        if (value <= 90) return Constants.attributeDarkGreenColour;
        return Constants.attributeGreenColour;
    }
}
