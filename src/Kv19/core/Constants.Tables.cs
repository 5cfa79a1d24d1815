using System.Collections.ObjectModel;

namespace kv19;

// Static tables: manager levels and rewards, fixture hours, continental prize money and places,
// playable countries, the data file's cup ids, the AI's in-match adjustments and attribute colours.
// Built once by the static initialisation and never changed; maps enumerate in the order listed,
// which several readers depend on.
public static partial class Constants
{
    // ---- Manager levels ----

    /// <summary>Entry L: points needed to rise from level L to L+1 (entry 0 unused); the length is the top level.</summary>
    public static readonly short[] CONST_MANAGER_LEVEL_POINTS = { 0, 100, 250, 500, 750, 1000, 1500, 2000, 2500, 3000 };

    /// <summary>The reward for reaching each level (level 1 is where a career starts).</summary>
    public static readonly IReadOnlyDictionary<int, ManagerLevelReward> CONST_MANAGER_LEVEL_REWARDS = AsReadOnlyTable(new OrderedDictionary<int, ManagerLevelReward>
    {
        { 1, new ManagerLevelReward(5, 0, 0) },
        { 2, new ManagerLevelReward(5, 0, 25) },
        { 3, new ManagerLevelReward(5, 0, 25) },
        { 4, new ManagerLevelReward(10, 0, 25) },
        { 5, new ManagerLevelReward(10, 0, 25) },
        { 6, new ManagerLevelReward(15, 0, 50) },
        { 7, new ManagerLevelReward(15, 0, 50) },
        { 8, new ManagerLevelReward(20, 0, 50) },
        { 9, new ManagerLevelReward(20, 0, 50) },
        { 10, new ManagerLevelReward(25, 0, 100) },
    });

    /// <summary>The award for a won match. Shared: callers copy it before awarding.</summary>
    public static readonly ManagerPointAward CONST_MANAGER_REWARD_WIN_MATCH = new("won-game", 25);

    /// <summary>The award for a won competition. Shared: callers copy it before awarding.</summary>
    public static readonly ManagerPointAward CONST_MANAGER_REWARD_WON_TROPHY = new("CompetitionWinners", 100);

    // ---- Fixture hours ----

    /// <summary>Hours of the day at which match-day processing runs; 24 never matches an hour of day.</summary>
    public static readonly byte[] CONST_FIXTURE_HOURS = { 12, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24 };

    // ---- Continental prize money (base currency) ----

    /// <summary>Base prize by continental competition id, drawn within ±CONST_CONTINENTAL_CUP_PRIZE_MONEY_RANDOM_MULTIPLIER.</summary>
    public static readonly int[] CONST_CONTINENTAL_CUP_PRIZE_MONEY = { 10000000, 10000000, 10000000, 10000000, 10000000 };

    // Competition 0.
    public static readonly IReadOnlyDictionary<string, int> CONST_CONTINENTAL_CUP_PRIZE_INDEX_CHAMPIONS = AsReadOnlyTable(new OrderedDictionary<string, int>
    {
        { "QUALIFIER_LOSE", 0 }, { "PLAYOFF_LOSE", 1 }, { "GROUP", 2 }, { "GROUP_DRAW", 3 }, { "GROUP_WIN", 4 },
        { "ROUND_16", 5 }, { "QUARTER_FINAL", 6 }, { "SEMI_FINAL", 7 }, { "RUNNER_UP", 8 }, { "WINNER", 9 },
    });
    public static readonly double[] CONST_CONTINENTAL_CUP_PRIZE_MONEY_CHAMPIONS =
        { 246400, 422400, 1342000, 792000, 2376000, 8360000, 9240000, 10560000, 13200000, 16720000 };

    // Competition 1.
    public static readonly IReadOnlyDictionary<string, int> CONST_CONTINENTAL_CUP_PRIZE_INDEX_EUROPA = AsReadOnlyTable(new OrderedDictionary<string, int>
    {
        { "QUALIFIER_LOSE", 0 }, { "PLAYOFF_LOSE", 1 }, { "GROUP", 2 }, { "GROUP_DRAW", 3 }, { "GROUP_WIN", 4 },
        { "GROUP_RUNNER_UP", 5 }, { "GROUP_WINNER", 6 }, { "ROUND_32", 7 }, { "ROUND_16", 8 }, { "QUARTER_FINAL", 9 },
        { "SEMI_FINAL", 10 }, { "RUNNER_UP", 11 }, { "WINNER", 12 },
    });
    public static readonly double[] CONST_CONTINENTAL_CUP_PRIZE_MONEY_EUROPA =
        { 206800, 264000, 2569600, 167200, 501600, 440000, 880000, 440000, 968000, 1320000, 2112000, 3960000, 7480000 };

    // Competition 2.
    public static readonly IReadOnlyDictionary<string, int> CONST_CONTINENTAL_CUP_PRIZE_INDEX_COPA_LIB = AsReadOnlyTable(new OrderedDictionary<string, int>
    {
        { "GROUP", 0 }, { "ROUND_16", 1 }, { "QUARTER_FINAL", 2 }, { "SEMI_FINAL", 3 }, { "RUNNER_UP", 4 }, { "WINNER", 5 },
    });
    public static readonly double[] CONST_CONTINENTAL_CUP_PRIZE_MONEY_COPA_LIB =
        { 462000, 577500, 731500, 1039500, 2310000, 4620000 };

    // Competition 3.
    public static readonly IReadOnlyDictionary<string, int> CONST_CONTINENTAL_CUP_PRIZE_INDEX_AFC = AsReadOnlyTable(new OrderedDictionary<string, int>
    {
        { "GROUP", 0 }, { "GROUP_DRAW", 1 }, { "GROUP_WIN", 2 }, { "QUARTER_FINAL", 3 }, { "SEMI_FINAL", 4 },
        { "RUNNER_UP", 5 }, { "WINNER", 6 },
    });
    public static readonly double[] CONST_CONTINENTAL_CUP_PRIZE_MONEY_AFC =
        { 77000, 7700, 38500, 115500, 192500, 1540000, 3080000 };

    // Competition 4: every knockout stage short of winning pays the same.
    public static readonly IReadOnlyDictionary<string, int> CONST_CONTINENTAL_CUP_PRIZE_INDEX_COPA_SUD = AsReadOnlyTable(new OrderedDictionary<string, int>
    {
        { "QUALIFIED", 0 }, { "ROUND_32", 1 }, { "ROUND_16", 1 }, { "QUARTER_FINAL", 1 }, { "SEMI_FINAL", 1 },
        { "RUNNER_UP", 1 }, { "WINNER", 2 },
    });
    public static readonly double[] CONST_CONTINENTAL_CUP_PRIZE_MONEY_COPA_SUD = { 308000, 69300, 385000 };

    // ---- National places in the continental competitions ----
    // A positive key is a finishing position in the top division of the season just ended; a
    // negative key stands for the domestic cup winner.

    /// <summary>Straight into the Champions League group stage.</summary>
    public static readonly IReadOnlyDictionary<byte, ReadOnlyCollection<string>> CONST_CL_AUTO_QUALIFY = AsReadOnlyTable(new OrderedDictionary<byte, ReadOnlyCollection<string>>
    {
        { 1, AsReadOnlyRow("ENG", "ESP", "ITA", "GER", "FRA", "RUS", "POR", "UKR", "BEL", "TUR") },
        { 2, AsReadOnlyRow("ENG", "ESP", "ITA", "GER", "FRA", "RUS") },
        { 3, AsReadOnlyRow("ENG", "ESP", "ITA", "GER") },
        { 4, AsReadOnlyRow("ENG", "ESP", "ITA", "GER") },
    });

    /// <summary>Into the Champions League qualifiers.</summary>
    public static readonly IReadOnlyDictionary<byte, ReadOnlyCollection<string>> CONST_CL_QUALIFIER_NATIONS = AsReadOnlyTable(new OrderedDictionary<byte, ReadOnlyCollection<string>>
    {
        { 1, AsReadOnlyRow("NED", "GRE", "AUT", "CRO", "DEN", "POL", "SWE", "SCO", "NOR", "SCG") },
        { 2, AsReadOnlyRow("POR", "UKR", "BEL", "TUR", "CZE", "SUI", "NED", "GRE", "AUT") },
        { 3, AsReadOnlyRow("FRA", "RUS") },
    });

    /// <summary>Straight into the Champions League play-off round.</summary>
    public static readonly IReadOnlyDictionary<byte, ReadOnlyCollection<string>> CONST_CL_AUTO_PLAYOFF = AsReadOnlyTable(new OrderedDictionary<byte, ReadOnlyCollection<string>>
    {
        { 1, AsReadOnlyRow("CZE", "SUI") },
    });

    /// <summary>Into the Europa League group stage.</summary>
    public static readonly IReadOnlyDictionary<short, ReadOnlyCollection<string>> CONST_EL_AUTO_QUALIFY = AsReadOnlyTable(new OrderedDictionary<short, ReadOnlyCollection<string>>
    {
        { -1, AsReadOnlyRow("ENG", "ESP", "ITA", "GER", "FRA", "RUS", "POR", "UKR", "BEL", "TUR", "CZE", "SUI") },
        { 5, AsReadOnlyRow("ENG", "ESP", "ITA", "GER") },
        { 4, AsReadOnlyRow("FRA") },
    });

    /// <summary>Into the Europa League qualifiers.</summary>
    public static readonly IReadOnlyDictionary<short, ReadOnlyCollection<string>> CONST_EL_QUALIFIER_NATIONS = AsReadOnlyTable(new OrderedDictionary<short, ReadOnlyCollection<string>>
    {
        { 6, AsReadOnlyRow("ESP", "ITA", "GER") },
        { 5, AsReadOnlyRow("RUS") },
        { 4, AsReadOnlyRow("POR", "UKR", "BEL", "TUR", "CZE", "SUI", "NED", "GRE", "AUT") },
        { 3, AsReadOnlyRow("NED", "GRE", "AUT", "CRO", "DEN", "POL", "SWE", "SCO", "NOR", "SCG") },
        { 2, AsReadOnlyRow("CRO", "DEN", "POL", "SWE", "SCO", "NOR", "SCG") },
        { -1, AsReadOnlyRow("ENG", "FRA") },
        { -2, AsReadOnlyRow("DEN", "POL", "SWE", "SCO", "NOR", "SCG") },
    });

    /// <summary>Straight into the Europa League play-off round.</summary>
    public static readonly IReadOnlyDictionary<short, ReadOnlyCollection<string>> CONST_EL_AUTO_PLAYOFF = AsReadOnlyTable(new OrderedDictionary<short, ReadOnlyCollection<string>>
    {
        { 4, AsReadOnlyRow("RUS") },
        { 3, AsReadOnlyRow("POR", "UKR", "BEL", "TUR", "CZE", "SUI") },
        { -1, AsReadOnlyRow("NED", "GRE", "AUT", "CRO") },
    });

    // Group stage shares: country code to the number of its clubs in the group stage.
    public static readonly IReadOnlyDictionary<string, byte> CONST_COPA_LIB_GROUPS = AsReadOnlyTable(new OrderedDictionary<string, byte>
    {
        { "BRA", 8 }, { "ARG", 7 }, { "COL", 5 }, { "CHI", 5 }, { "URU", 5 },
    });
    public static readonly IReadOnlyDictionary<string, byte> CONST_COPA_SUB_GROUPS = AsReadOnlyTable(new OrderedDictionary<string, byte>
    {
        { "BRA", 6 }, { "ARG", 6 }, { "COL", 4 }, { "CHI", 4 }, { "URU", 4 },
    });
    public static readonly IReadOnlyDictionary<string, byte> CONST_ASIAN_CHAMP_GROUPS = AsReadOnlyTable(new OrderedDictionary<string, byte>
    {
        { "CHN", 4 }, { "JPN", 4 }, { "KOR", 4 }, { "AUS", 4 },
    });

    // ---- Countries ----

    /// <summary>The countries a new game can include, in the club picker's order.</summary>
    public static readonly ReadOnlyCollection<string> g_countrydata_playable_list = AsReadOnlyRow(
        "ENG", "ESP", "ITA", "GER", "FRA", "NED", "POR", "RUS", "SCO", "TUR", "GRE", "BEL", "SUI", "AUT", "UKR", "CRO",
        "POL", "CZE", "SCG", "DEN", "SWE", "NOR", "USA", "MEX", "BRA", "ARG", "COL", "CHI", "URU", "CHN", "JPN", "KOR", "AUS");

    /// <summary>Countries whose cups season set-up extends.</summary>
    public static readonly ReadOnlyCollection<string> CONST_EXTRA_CUP_COUNTRY_CODES = AsReadOnlyRow("ENG", "FRA", "SCO", "POR");

    // ---- Cups of the data file ----

    /// <summary>Data id of a cup (the first field of a name pack cup row) to the game's cup; rows with other ids are skipped.</summary>
    public static readonly IReadOnlyDictionary<byte, CupTypeData> CUP_DATA_ID_MAP = AsReadOnlyTable(BuildCupDataIdMap());

    private static OrderedDictionary<byte, CupTypeData> BuildCupDataIdMap()
    {
        var map = new OrderedDictionary<byte, CupTypeData>();
        void Domestic(string country, params byte[] ids)
        {
            for (int i = 0; i < ids.Length; i++)
                map.Add(ids[i], new CupTypeData(CupTypeID.DomesticCup, country, i));
        }
        // Each country's ids in the order of its cups: main cup, second competition, third.
        Domestic("ENG", 2, 3, 4);
        Domestic("ESP", 23, 66);
        Domestic("ITA", 5, 80);
        Domestic("GER", 42, 92);
        Domestic("FRA", 20, 24);
        Domestic("NED", 38, 46);
        Domestic("POR", 7, 12);
        Domestic("RUS", 59, 161);
        Domestic("SCO", 36, 100);
        Domestic("TUR", 11, 138);
        Domestic("GRE", 17, 140);
        Domestic("BEL", 58, 155);
        Domestic("SUI", 74);
        Domestic("AUT", 61);
        Domestic("UKR", 190, 206);
        Domestic("ROM", 18, 40);
        Domestic("CRO", 27, 156);
        Domestic("POL", 45, 77);
        Domestic("CZE", 153);
        Domestic("SCG", 29, 44);
        Domestic("DEN", 65);
        Domestic("SWE", 70);
        Domestic("NOR", 83, 135);
        Domestic("USA", 128, 137);
        Domestic("MEX", 87);
        Domestic("BRA", 9, 203);
        Domestic("ARG", 32, 131);
        Domestic("COL", 43, 56);
        Domestic("CHI", 53, 169);
        Domestic("JPN", 14, 71);
        Domestic("KOR", 126);
        Domestic("CHN", 82, 99);
        Domestic("AUS", 110, 204);
        Domestic("EGY", 76);
        // Champions League, Europa League, Copa Libertadores, AFC Champions League.
        map.Add(30, new CupTypeData(CupTypeID.ContinentalCup, "0", 0));
        map.Add(94, new CupTypeData(CupTypeID.ContinentalCup, "1", 0));
        map.Add(28, new CupTypeData(CupTypeID.ContinentalCup, "2", 0));
        map.Add(34, new CupTypeData(CupTypeID.ContinentalCup, "3", 0));
        return map;
    }

    // ---- AI in-match adjustments ----
    // [time segment 0..3][side's state: winning, drawing, losing]; added to mentality and tempo,
    // and to the tackling style when not 0.

    public static readonly short[][] g_team_aims_drawok =
    {
        new short[] { -1, 0, 0 },
        new short[] { -1, 0, 0 },
        new short[] { -2, -1, 1 },
        new short[] { -2, -1, 1 },
    };

    public static readonly short[][] g_team_aims_win =
    {
        new short[] { 0, 0, 0 },
        new short[] { 0, 0, 0 },
        new short[] { 0, 0, 1 },
        new short[] { -1, 1, 1 },
    };

    public static readonly short[][] g_team_aims_mustwin =
    {
        new short[] { 0, 1, 1 },
        new short[] { 0, 1, 2 },
        new short[] { 0, 2, 2 },
        new short[] { 0, 2, 2 },
    };

    // ---- Attribute colours ----
    public static readonly Color32 attributeRedColour = new(255, 0, 0, 255);
    public static readonly Color32 attributeOrangeColour = new(255, 132, 0, 255);
    public static readonly Color32 attributeYellowColour = new(241, 225, 0, 255);
    public static readonly Color32 attributeGreenColour = new(0, 255, 44, 255);
    public static readonly Color32 attributeDarkGreenColour = new(93, 255, 0, 255);
    public static readonly Color32 attributeGreyColour = new(66, 66, 66, 255);

    // Static tables are shared by every reader; wrapping them keeps a stray write from changing the game.
    private static ReadOnlyDictionary<TKey, TValue> AsReadOnlyTable<TKey, TValue>(OrderedDictionary<TKey, TValue> map)
        where TKey : notnull
        => new(map);

    private static ReadOnlyCollection<T> AsReadOnlyRow<T>(params T[] items) => Array.AsReadOnly(items);
}
