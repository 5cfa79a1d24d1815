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

    /// <summary>League transfer tiers: league id to tier (7 biggest, 14 smallest), as the transfer market has them.</summary>
    public static readonly Dictionary<short, byte> LeagueTiers = BuildTiers();

    private static Dictionary<short, byte> BuildTiers()
    {
        var map = new Dictionary<short, byte>();
        foreach (var pair in TransferLeagueData.LEAGUE_TRANSFER_TIERS) map[pair.Key] = pair.Value;
        return map;
    }

    /// <summary>Round-robin patterns the game has: (clubs, meetings per pair).</summary>
    public static bool HasFixturePattern(int clubs, int meetings) => meetings switch
    {
        2 => clubs is 2 or 4 or 8 or 10 or 12 or 14 or 16 or 18 or 20 or 22 or 24,
        3 => clubs is 10 or 12,
        4 => clubs is 8 or 10,
        _ => false,
    };

    // Continental entry tables, in the game's order: (key, countries). A positive key is a league place,
    // a negative one the cup winner.
    public static readonly (int Key, string[] Codes)[] ClAutoQualify = Table(Constants.CONST_CL_AUTO_QUALIFY);
    public static readonly (int Key, string[] Codes)[] ClQualifierNations = Table(Constants.CONST_CL_QUALIFIER_NATIONS);
    public static readonly (int Key, string[] Codes)[] ClAutoPlayoff = Table(Constants.CONST_CL_AUTO_PLAYOFF);
    public static readonly (int Key, string[] Codes)[] ElAutoQualify = Table(Constants.CONST_EL_AUTO_QUALIFY);
    public static readonly (int Key, string[] Codes)[] ElQualifierNations = Table(Constants.CONST_EL_QUALIFIER_NATIONS);
    public static readonly (int Key, string[] Codes)[] ElAutoPlayoff = Table(Constants.CONST_EL_AUTO_PLAYOFF);
    public static readonly (string Code, int Places)[] CopaLibGroups = Places(Constants.CONST_COPA_LIB_GROUPS);
    public static readonly (string Code, int Places)[] CopaSubGroups = Places(Constants.CONST_COPA_SUB_GROUPS);
    public static readonly (string Code, int Places)[] AsianChampGroups = Places(Constants.CONST_ASIAN_CHAMP_GROUPS);

    private static (int, string[])[] Table<TKey>(IReadOnlyDictionary<TKey, System.Collections.ObjectModel.ReadOnlyCollection<string>> table)
        where TKey : struct, IConvertible
    {
        var list = new List<(int, string[])>();
        foreach (var pair in table) list.Add((pair.Key.ToInt32(System.Globalization.CultureInfo.InvariantCulture), pair.Value.ToArray()));
        return list.ToArray();
    }

    private static (string, int)[] Places(IReadOnlyDictionary<string, byte> table)
    {
        var list = new List<(string, int)>();
        foreach (var pair in table) list.Add((pair.Key, pair.Value));
        return list.ToArray();
    }

    /// <summary>Default title holders the continental draw falls back on: club ids.</summary>
    public const short ChampionsHolder = 198, EuropaHolder = 186, LibertadoresHolder = 628, SudamericanaHolder = 462;
}
