namespace kv19.WorldBuilder;

/// <summary>
/// The game's fixed tables that the world must agree with: which cup data ids exist, the continental
/// entry rules, the league transfer tiers and the round-robin patterns there are. The builder writes
/// data that matches them and the validator checks it does.
/// </summary>
public static class ReferenceTables
{
    /// <summary>Domestic cup data ids by country code: (code, data id, cup index), in the game's cup map order.</summary>
    public static readonly (string Code, byte DataId, int Index)[] DomesticCups = BuildDomestic();

    /// <summary>Continental cup data ids: (data id, competition id).</summary>
    public static readonly (byte DataId, int Competition)[] ContinentalCups = BuildContinental();

    private static (string, byte, int)[] BuildDomestic()
    {
        var list = new List<(string, byte, int)>();
        foreach (var pair in Constants.CUP_DATA_ID_MAP)
            if (pair.Value.typeId == CupTypeID.DomesticCup) list.Add((pair.Value.id, pair.Key, pair.Value.rating));
        return list.ToArray();
    }

    private static (byte, int)[] BuildContinental()
    {
        var list = new List<(byte, int)>();
        foreach (var pair in Constants.CUP_DATA_ID_MAP)
            if (pair.Value.typeId == CupTypeID.ContinentalCup)
                list.Add((pair.Key, int.Parse(pair.Value.id, System.Globalization.CultureInfo.InvariantCulture)));
        return list.ToArray();
    }

    /// <summary>The 35 popular country codes, in the game's order.</summary>
    public static readonly string[] PopularCodes = new List<string>(CountryData.PopularCodes).ToArray();

    /// <summary>League transfer tiers: league id to tier (7 biggest, 14 smallest).</summary>
    public static readonly Dictionary<short, byte> LeagueTiers = new()
    {
        [28] = 7, [29] = 8, [89] = 8, [36] = 8, [51] = 8, [39] = 8, [74] = 9, [10] = 9, [66] = 9, [62] = 9,
        [90] = 9, [37] = 9, [40] = 9, [2] = 9, [14] = 9, [98] = 9, [95] = 9, [18] = 9, [52] = 9, [78] = 9,
        [15] = 10, [19] = 10, [17] = 10, [99] = 10, [68] = 10, [91] = 10, [25] = 10, [75] = 10, [45] = 10,
        [97] = 10, [67] = 10, [96] = 10, [153] = 10, [24] = 10, [93] = 10, [6] = 10, [84] = 10, [21] = 10,
        [5] = 10, [55] = 10, [58] = 10, [197] = 10, [79] = 10, [77] = 10, [80] = 11, [30] = 11, [41] = 11,
        [81] = 12, [31] = 12, [38] = 12, [82] = 13, [32] = 13, [83] = 14, [104] = 10,
    };

    /// <summary>Round-robin patterns the game has: (clubs, meetings per pair).</summary>
    public static bool HasFixturePattern(int clubs, int meetings) => meetings switch
    {
        2 => clubs is 2 or 4 or 8 or 10 or 12 or 14 or 16 or 18 or 20 or 22 or 24,
        3 => clubs is 10 or 12,
        4 => clubs is 8 or 10,
        _ => false,
    };

    // Continental entry tables: (key, countries). A positive key is a league place, a negative one the cup winner.
    public static readonly (int Key, string[] Codes)[] ClAutoQualify =
    {
        (1, new[] { "ENG", "ESP", "ITA", "GER", "FRA", "RUS", "POR", "UKR", "BEL", "TUR" }),
        (2, new[] { "ENG", "ESP", "ITA", "GER", "FRA", "RUS" }),
        (3, new[] { "ENG", "ESP", "ITA", "GER" }),
        (4, new[] { "ENG", "ESP", "ITA", "GER" }),
    };

    public static readonly (int Key, string[] Codes)[] ClQualifierNations =
    {
        (1, new[] { "NED", "GRE", "AUT", "CRO", "DEN", "POL", "SWE", "SCO", "NOR", "SCG" }),
        (2, new[] { "POR", "UKR", "BEL", "TUR", "CZE", "SUI", "NED", "GRE", "AUT" }),
        (3, new[] { "FRA", "RUS" }),
    };

    public static readonly (int Key, string[] Codes)[] ClAutoPlayoff = { (1, new[] { "CZE", "SUI" }) };

    public static readonly (int Key, string[] Codes)[] ElAutoQualify =
    {
        (-1, new[] { "ENG", "ESP", "ITA", "GER", "FRA", "RUS", "POR", "UKR", "BEL", "TUR", "CZE", "SUI" }),
        (5, new[] { "ENG", "ESP", "ITA", "GER" }),
        (4, new[] { "FRA" }),
    };

    public static readonly (int Key, string[] Codes)[] ElQualifierNations =
    {
        (6, new[] { "ESP", "ITA", "GER" }),
        (5, new[] { "RUS" }),
        (4, new[] { "POR", "UKR", "BEL", "TUR", "CZE", "SUI", "NED", "GRE", "AUT" }),
        (3, new[] { "NED", "GRE", "AUT", "CRO", "DEN", "POL", "SWE", "SCO", "NOR", "SCG" }),
        (2, new[] { "CRO", "DEN", "POL", "SWE", "SCO", "NOR", "SCG" }),
        (-1, new[] { "ENG", "FRA" }),
        (-2, new[] { "DEN", "POL", "SWE", "SCO", "NOR", "SCG" }),
    };

    public static readonly (int Key, string[] Codes)[] ElAutoPlayoff =
    {
        (4, new[] { "RUS" }),
        (3, new[] { "POR", "UKR", "BEL", "TUR", "CZE", "SUI" }),
        (-1, new[] { "NED", "GRE", "AUT", "CRO" }),
    };

    public static readonly (string Code, int Places)[] CopaLibGroups = { ("BRA", 8), ("ARG", 7), ("COL", 5), ("CHI", 5), ("URU", 5) };
    public static readonly (string Code, int Places)[] CopaSubGroups = { ("BRA", 6), ("ARG", 6), ("COL", 4), ("CHI", 4), ("URU", 4) };
    public static readonly (string Code, int Places)[] AsianChampGroups = { ("CHN", 4), ("JPN", 4), ("KOR", 4), ("AUS", 4) };

    /// <summary>Default title holders the continental draw falls back on: club ids.</summary>
    public const short ChampionsHolder = 198, EuropaHolder = 186, LibertadoresHolder = 628, SudamericanaHolder = 462;
}
