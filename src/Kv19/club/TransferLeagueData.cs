/*
 * Gives the transfer market its fixed picture of the leagues: named byte ids, and two lookup
 * tables keyed by those ids, one for partner leagues and one for size. Nothing is computed here;
 * both tables are built once, when the class is first initialised, and every reader then shares
 * the same arrays, so writing into a partner array would change it for all of them. The keys are
 * written with the constants but the partners as bare numbers, so a changed id must also be
 * changed by hand in each row that names it. A new league needs a constant, a partner row and a
 * tier row.
 */
namespace kv19;

/// <summary>
/// Which leagues' clubs a league's clubs buy from, and how big each league is in the market's eyes
/// (transfer tier 7, the biggest, to 14). Constant tables; an instance holds nothing.
/// </summary>
public class TransferLeagueData
{
    /// <summary>
    /// Ids must stay distinct: the tables are filled through the indexer, where a second row with
    /// the same key silently replaces the first instead of throwing. Partnership runs one way. The
    /// row of 28 reads 29, 36, 39, 51, 74, 89, yet of those six only 29 names 28 in return.
    /// </summary>
    public const byte CONST_LEAGUE_ENG_PREMIER_LEAGUE = 28;
    /// <summary>
    /// First of the five leagues on tier 8, which runs down to 39; only 28 stands above them. Its
    /// row joins up as 28, 30, 89, 36, 80.
    /// </summary>
    public const byte CONST_LEAGUE_ENG_CHAMPIONSHIP = 29;
    /// <summary>
    /// The row reads 90, 36, 39, 51, 74, without 89 itself. No row names its own league, so the
    /// partner table says nothing about moves between two clubs of one league.
    /// </summary>
    public const byte CONST_LEAGUE_SPA_LA_LIGA = 89;
    public const byte CONST_LEAGUE_FRA_LIGUE_1 = 36;
    public const byte CONST_LEAGUE_ITA_SERIE_A = 51;
    public const byte CONST_LEAGUE_GER_BUNDESLIGA = 39;
    /// <summary>
    /// Tier 9 starts here and holds the fourteen leagues down to 78. This id is the one named most
    /// often as a partner, in eighteen rows, so changing it touches more of the table than changing
    /// any other.
    /// </summary>
    public const byte CONST_LEAGUE_POR_PRIMEIRA_LIGA = 74;
    public const byte CONST_LEAGUE_BEL_FIRST_DIVISION_A = 10;
    /// <summary>
    /// Shows how the groups join: {67, 10}, then {40, 28, 29, 25, 68, 91}, then {5, 95, 62} make
    /// one list of eleven in which 28 comes fourth. Moving a partner to another group therefore
    /// changes its place in the reading order as well.
    /// </summary>
    public const byte CONST_LEAGUE_NED_EREDIVISIE = 66;
    public const byte CONST_LEAGUE_MEX_LIGA_MX = 62;
    public const byte CONST_LEAGUE_SPA_LA_LIGA_2 = 90;
    public const byte CONST_LEAGUE_FRA_LIGUE_2 = 37;
    public const byte CONST_LEAGUE_GER_2_BUNDESLIGA = 40;
    public const byte CONST_LEAGUE_ARG_SUPERLIGA = 2;
    public const byte CONST_LEAGUE_BRA_SERIE_A = 14;
    public const byte CONST_LEAGUE_USA_MLS = 98;
    public const byte CONST_LEAGUE_TUR_SUPER_LIG = 95;
    /// <summary>
    /// Its row has groups of two, three and six, so the last group holds more partners than the
    /// first two together. A group's length is free, and a reader must take it from the array.
    /// </summary>
    public const byte CONST_LEAGUE_CHN_SUPER_LEAGUE = 18;
    public const byte CONST_LEAGUE_ITA_SERIE_B = 52;
    /// <summary>
    /// Has the longest row, thirteen partners: 79, then 97, then eleven more. It is also the last
    /// league of tier 9.
    /// </summary>
    public const byte CONST_LEAGUE_RUS_PREMIER_LIGA = 78;
    /// <summary>
    /// Tier 10 starts here and covers the twenty-four leagues down to 77, the largest tier by
    /// number of leagues. Only 104, declared at the end, belongs to it as well.
    /// </summary>
    public const byte CONST_LEAGUE_BRA_SERIE_B = 15;
    public const byte CONST_LEAGUE_COL_CATEGORIA_PRIMERA_A = 19;
    public const byte CONST_LEAGUE_CHI_PRIMERA_DIVISION = 17;
    public const byte CONST_LEAGUE_URU_PRIMERA_DIVISION = 99;
    public const byte CONST_LEAGUE_NOR_ELITESERIEN = 68;
    public const byte CONST_LEAGUE_SWE_ALLSVENSKAN = 91;
    public const byte CONST_LEAGUE_DEN_SUPERLIGA = 25;
    /// <summary>
    /// Named as a partner by 74 alone, while its own row names five leagues: 74, 14, 15, 90 and 19.
    /// </summary>
    public const byte CONST_LEAGUE_POR_SEGUNDA_LIGA = 75;
    public const byte CONST_LEAGUE_GRE_SUPERLEAGUE = 45;
    public const byte CONST_LEAGUE_UKR_PREMIER_LIHA = 97;
    public const byte CONST_LEAGUE_NED_EERSTE_DIVISIE = 67;
    public const byte CONST_LEAGUE_TUR_1_LIG = 96;
    /// <summary>
    /// An id above 127, so ids need the unsigned byte; a signed one could not hold 153 or 197.
    /// </summary>
    public const byte CONST_LEAGUE_POL_EKSTRAKLASA = 153;
    /// <summary>
    /// Only the row of 97 names this league, as the last entry of its second group, and this row
    /// does not name 97 back.
    /// </summary>
    public const byte CONST_LEAGUE_CZE_1_LIGA = 24;
    public const byte CONST_LEAGUE_SUI_SUPER_LEAGUE = 93;
    public const byte CONST_LEAGUE_AUT_BUNDESLIGA = 6;
    public const byte CONST_LEAGUE_SCG_SUPERLIGA = 84;
    public const byte CONST_LEAGUE_CRO_1_HNL = 21;
    /// <summary>
    /// Groups of two, one and seven: 55 and 58 are read first, 18 third, and the remaining seven
    /// follow.
    /// </summary>
    public const byte CONST_LEAGUE_AUS_A_LEAGUE = 5;
    public const byte CONST_LEAGUE_JPN_JL_LEAGUE = 55;
    public const byte CONST_LEAGUE_KOR_K_LEAGUE_CLASSIC = 58;
    /// <summary>
    /// The highest id in use; a byte ends at 255. It and 18 name each other first, but no other row
    /// names it.
    /// </summary>
    public const byte CONST_LEAGUE_CHN_LEAGUE_ONE = 197;
    public const byte CONST_LEAGUE_RUS_NATIONAL_FOOTBALL_LEAGUE = 79;
    /// <summary>
    /// Names seven partners but stands in no other league's row, so by this table its clubs buy
    /// abroad while no other league is pointed to them.
    /// </summary>
    public const byte CONST_LEAGUE_ROM_LIGA_I = 77;
    /// <summary>
    /// Tier 11 starts here, with 80, 30 and 41. From here on the tiers shrink quickly: three
    /// leagues, three, two and one.
    /// </summary>
    public const byte CONST_LEAGUE_SCO_PREMIERSHIP = 80;
    public const byte CONST_LEAGUE_ENG_LEAGUE_ONE = 30;
    public const byte CONST_LEAGUE_GER_3_LIGA = 41;
    /// <summary>
    /// Tier 12 starts here, with 81, 31 and 38. Only the row of 82 names this league.
    /// </summary>
    public const byte CONST_LEAGUE_SCO_CHAMPIONSHIP = 81;
    public const byte CONST_LEAGUE_ENG_LEAGUE_TWO = 31;
    public const byte CONST_LEAGUE_FRA_NATIONAL = 38;
    /// <summary>
    /// Tier 13, shared with 32. Only the first group has entries, 81 and 83; the other two are
    /// empty arrays and not null, so a reader can walk all three groups without a check.
    /// </summary>
    public const byte CONST_LEAGUE_SCO_LEAGUE_ONE = 82;
    public const byte CONST_LEAGUE_ENG_NATIONAL_LEAGUE = 32;
    /// <summary>
    /// The only league on tier 14, the bottom of the scale. The planner's loop over tiers also ends
    /// at 14, so a tier beyond that would not be visited there.
    /// </summary>
    public const byte CONST_LEAGUE_SCO_LEAGUE_TWO = 83;
    /// <summary>
    /// Present in both tables, so a lookup succeeds, but its three groups are empty and no row
    /// names it: it has a size, tier 10, and no partners in either direction. That differs from 11,
    /// for which a lookup finds no key.
    /// </summary>
    public const byte CONST_LEAGUE_EGY_PREMIER_LEAGUE = 104;
    /// <summary>Has no row in either table.</summary>
    public const byte CONST_LEAGUE_BEL_FIRST_DIVISION_B = 11;

    /// <summary>
    /// A league's partner leagues in three groups, which the market reads one after the other as one
    /// list. Walked in this order, which decides the order of the association partner lists.
    /// </summary>
    public static readonly IReadOnlyDictionary<byte, byte[][]> CONST_LEAGUE_TO_LEAGUE_TRANSFERS = new OrderedDictionary<byte, byte[][]>
    {
        [CONST_LEAGUE_ENG_PREMIER_LEAGUE] = new byte[][] { new byte[] { 29 }, new byte[] { 36 }, new byte[] { 39, 51, 74, 89 } },
        [CONST_LEAGUE_ENG_CHAMPIONSHIP] = new byte[][] { new byte[] { 28, 30 }, new byte[] { 89, 36 }, new byte[] { 80 } },
        [CONST_LEAGUE_SPA_LA_LIGA] = new byte[][] { new byte[] { 90 }, new byte[] { 36, 39 }, new byte[] { 51, 74 } },
        [CONST_LEAGUE_FRA_LIGUE_1] = new byte[][] { new byte[] { 37 }, new byte[] { 10 }, new byte[] { 74, 93, 25 } },
        [CONST_LEAGUE_ITA_SERIE_A] = new byte[][] { new byte[] { 52 }, new byte[] { 2, 89, 36, 14 }, new byte[] { 84, 153, 21 } },
        [CONST_LEAGUE_GER_BUNDESLIGA] = new byte[][] { new byte[] { 40 }, new byte[] { 93, 6, 153, 66 }, new byte[] { 14, 36, 25, 95, 10 } },
        [CONST_LEAGUE_POR_PRIMEIRA_LIGA] = new byte[][] { new byte[] { 75, 14 }, new byte[] { 89, 2 }, new byte[] { 62 } },
        [CONST_LEAGUE_BEL_FIRST_DIVISION_A] = new byte[][] { new byte[] { 36 }, new byte[] { 66, 39 }, new byte[] { 95, 19 } },
        [CONST_LEAGUE_NED_EREDIVISIE] = new byte[][] { new byte[] { 67, 10 }, new byte[] { 40, 28, 29, 25, 68, 91 }, new byte[] { 5, 95, 62 } },
        [CONST_LEAGUE_MEX_LIGA_MX] = new byte[][] { new byte[] { 98, 14, 2 }, new byte[] { 17, 19, 99 }, new byte[] { 89, 51 } },
        [CONST_LEAGUE_SPA_LA_LIGA_2] = new byte[][] { new byte[] { 89 }, new byte[] { 74, 2, 19, 17, 99 }, new byte[] { 45, 10 } },
        [CONST_LEAGUE_FRA_LIGUE_2] = new byte[][] { new byte[] { 36 }, new byte[] { 10, 38 }, new byte[] { 29, 45 } },
        [CONST_LEAGUE_GER_2_BUNDESLIGA] = new byte[][] { new byte[] { 39 }, new byte[] { 6, 93, 41 }, new byte[] { 25, 68, 66 } },
        [CONST_LEAGUE_ARG_SUPERLIGA] = new byte[][] { new byte[] { 17 }, new byte[] { 19, 99, 14 }, new byte[] { 62, 89 } },
        [CONST_LEAGUE_BRA_SERIE_A] = new byte[][] { new byte[] { 15 }, new byte[] { 74, 17, 19, 99, 2 }, new byte[] { 89, 51, 62, 18 } },
        [CONST_LEAGUE_USA_MLS] = new byte[][] { new byte[] { 2, 62 }, new byte[] { 91, 99, 19 }, new byte[] { 68, 25, 29, 80 } },
        [CONST_LEAGUE_TUR_SUPER_LIG] = new byte[][] { new byte[] { 96 }, new byte[] { 28, 39, 29, 36 }, new byte[] { 14, 74, 10, 51, 89 } },
        [CONST_LEAGUE_CHN_SUPER_LEAGUE] = new byte[][] { new byte[] { 197, 14 }, new byte[] { 74, 51, 5 }, new byte[] { 55, 58, 39, 28, 89, 2 } },
        [CONST_LEAGUE_ITA_SERIE_B] = new byte[][] { new byte[] { 51 }, new byte[] { 25, 153, 93 }, new byte[] { 95, 19, 21, 84 } },
        [CONST_LEAGUE_RUS_PREMIER_LIGA] = new byte[][] { new byte[] { 79 }, new byte[] { 97 }, new byte[] { 95, 45, 89, 74, 14, 29, 36, 153, 21, 84, 51 } },
        [CONST_LEAGUE_BRA_SERIE_B] = new byte[][] { new byte[] { 14 }, new byte[] { 74 }, new byte[] { 55, 58 } },
        [CONST_LEAGUE_COL_CATEGORIA_PRIMERA_A] = new byte[][] { new byte[] { 62 }, new byte[] { 99 }, new byte[] { 2, 74, 98 } },
        [CONST_LEAGUE_CHI_PRIMERA_DIVISION] = new byte[][] { new byte[] { 2, 62 }, new byte[] { 99 }, new byte[] { 74 } },
        [CONST_LEAGUE_URU_PRIMERA_DIVISION] = new byte[][] { new byte[] { 2 }, new byte[] { 19 }, new byte[] { 90, 17, 62 } },
        [CONST_LEAGUE_NOR_ELITESERIEN] = new byte[][] { new byte[] { 91 }, new byte[] { 25, 98 }, new byte[] { 30, 31, 32 } },
        [CONST_LEAGUE_SWE_ALLSVENSKAN] = new byte[][] { new byte[] { 25, 68 }, new byte[] { 29 }, new byte[] { 30, 10 } },
        [CONST_LEAGUE_DEN_SUPERLIGA] = new byte[][] { new byte[] { 91 }, new byte[] { 39 }, new byte[] { 29, 68, 66, 93 } },
        [CONST_LEAGUE_POR_SEGUNDA_LIGA] = new byte[][] { new byte[] { 74 }, new byte[] { 14, 15 }, new byte[] { 90, 19 } },
        [CONST_LEAGUE_GRE_SUPERLEAGUE] = new byte[][] { new byte[] { 74 }, new byte[] { 90 }, new byte[] { 2, 62, 99 } },
        [CONST_LEAGUE_UKR_PREMIER_LIHA] = new byte[][] { new byte[] { 14, 78 }, new byte[] { 153, 24 }, new byte[] { 51, 89 } },
        [CONST_LEAGUE_NED_EERSTE_DIVISIE] = new byte[][] { new byte[] { 66 }, new byte[] { 10 }, new byte[] { 40, 5 } },
        [CONST_LEAGUE_TUR_1_LIG] = new byte[][] { new byte[] { 95 }, new byte[] { 45, 40 }, new byte[] { 45, 67 } },
        [CONST_LEAGUE_POL_EKSTRAKLASA] = new byte[][] { new byte[] { 21, 84, 78 }, new byte[] { 74 }, new byte[] { 90, 40 } },
        [CONST_LEAGUE_CZE_1_LIGA] = new byte[][] { new byte[] { 153 }, new byte[] { 40 }, new byte[] { 10, 78 } },
        [CONST_LEAGUE_SUI_SUPER_LEAGUE] = new byte[][] { new byte[] { 39 }, new byte[] { 51, 40 }, new byte[] { 153, 10 } },
        [CONST_LEAGUE_AUT_BUNDESLIGA] = new byte[][] { new byte[] { 39, 40 }, new byte[] { 68, 98 }, new byte[] { 21, 66 } },
        [CONST_LEAGUE_SCG_SUPERLIGA] = new byte[][] { new byte[] { 21 }, new byte[] { 25, 78 }, new byte[] { 97, 45, 68 } },
        [CONST_LEAGUE_CRO_1_HNL] = new byte[][] { new byte[] { 90 }, new byte[] { 51, 52 }, new byte[] { 153, 25, 45, 74 } },
        [CONST_LEAGUE_AUS_A_LEAGUE] = new byte[][] { new byte[] { 55, 58 }, new byte[] { 18 }, new byte[] { 67, 29, 52, 40, 90, 74, 80 } },
        [CONST_LEAGUE_JPN_JL_LEAGUE] = new byte[][] { new byte[] { 58 }, new byte[] { 5, 18, 14 }, new byte[] { 89 } },
        [CONST_LEAGUE_KOR_K_LEAGUE_CLASSIC] = new byte[][] { new byte[] { 55, 5 }, new byte[] { 18 }, new byte[] { 14, 15 } },
        [CONST_LEAGUE_CHN_LEAGUE_ONE] = new byte[][] { new byte[] { 18 }, new byte[] { 58, 55 }, new byte[] { 68, 91, 74 } },
        [CONST_LEAGUE_RUS_NATIONAL_FOOTBALL_LEAGUE] = new byte[][] { new byte[] { 78 }, new byte[] { 97 }, new byte[] { 84 } },
        [CONST_LEAGUE_ROM_LIGA_I] = new byte[][] { new byte[] { 90 }, new byte[] { 52, 95, 78 }, new byte[] { 45, 74, 37 } },
        [CONST_LEAGUE_SCO_PREMIERSHIP] = new byte[][] { new byte[] { 82 }, new byte[] { 30, 31, 29 }, new byte[] { 32, 5 } },
        [CONST_LEAGUE_ENG_LEAGUE_ONE] = new byte[][] { new byte[] { 31 }, new byte[] { 32, 29 }, new byte[] { 80 } },
        [CONST_LEAGUE_GER_3_LIGA] = new byte[][] { new byte[] { 40 }, new byte[] { 39 }, new byte[] { 93, 6 } },
        [CONST_LEAGUE_SCO_CHAMPIONSHIP] = new byte[][] { new byte[] { 80, 82 }, new byte[] { 83 }, new byte[] { 31, 32 } },
        [CONST_LEAGUE_ENG_LEAGUE_TWO] = new byte[][] { new byte[] { 32 }, new byte[] { 30 }, new byte[] { 80, 82 } },
        [CONST_LEAGUE_FRA_NATIONAL] = new byte[][] { new byte[] { 37 }, new byte[] { 36 }, new byte[] { 10 } },
        [CONST_LEAGUE_SCO_LEAGUE_ONE] = new byte[][] { new byte[] { 81, 83 }, Array.Empty<byte>(), Array.Empty<byte>() },
        [CONST_LEAGUE_ENG_NATIONAL_LEAGUE] = new byte[][] { new byte[] { 31 }, new byte[] { 30 }, new byte[] { 80, 82 } },
        [CONST_LEAGUE_SCO_LEAGUE_TWO] = new byte[][] { new byte[] { 82 }, Array.Empty<byte>(), Array.Empty<byte>() },
        [CONST_LEAGUE_EGY_PREMIER_LEAGUE] = new byte[][] { Array.Empty<byte>(), Array.Empty<byte>(), Array.Empty<byte>() },
    };

    /// <summary>A league's transfer tier; a lower tier is a bigger league. Holds the same leagues as the partner table.</summary>
    public static readonly IReadOnlyDictionary<byte, byte> LEAGUE_TRANSFER_TIERS = new OrderedDictionary<byte, byte>
    {
        [CONST_LEAGUE_ENG_PREMIER_LEAGUE] = 7,
        [CONST_LEAGUE_ENG_CHAMPIONSHIP] = 8,
        [CONST_LEAGUE_SPA_LA_LIGA] = 8,
        [CONST_LEAGUE_FRA_LIGUE_1] = 8,
        [CONST_LEAGUE_ITA_SERIE_A] = 8,
        [CONST_LEAGUE_GER_BUNDESLIGA] = 8,
        [CONST_LEAGUE_POR_PRIMEIRA_LIGA] = 9,
        [CONST_LEAGUE_BEL_FIRST_DIVISION_A] = 9,
        [CONST_LEAGUE_NED_EREDIVISIE] = 9,
        [CONST_LEAGUE_MEX_LIGA_MX] = 9,
        [CONST_LEAGUE_SPA_LA_LIGA_2] = 9,
        [CONST_LEAGUE_FRA_LIGUE_2] = 9,
        [CONST_LEAGUE_GER_2_BUNDESLIGA] = 9,
        [CONST_LEAGUE_ARG_SUPERLIGA] = 9,
        [CONST_LEAGUE_BRA_SERIE_A] = 9,
        [CONST_LEAGUE_USA_MLS] = 9,
        [CONST_LEAGUE_TUR_SUPER_LIG] = 9,
        [CONST_LEAGUE_CHN_SUPER_LEAGUE] = 9,
        [CONST_LEAGUE_ITA_SERIE_B] = 9,
        [CONST_LEAGUE_RUS_PREMIER_LIGA] = 9,
        [CONST_LEAGUE_BRA_SERIE_B] = 10,
        [CONST_LEAGUE_COL_CATEGORIA_PRIMERA_A] = 10,
        [CONST_LEAGUE_CHI_PRIMERA_DIVISION] = 10,
        [CONST_LEAGUE_URU_PRIMERA_DIVISION] = 10,
        [CONST_LEAGUE_NOR_ELITESERIEN] = 10,
        [CONST_LEAGUE_SWE_ALLSVENSKAN] = 10,
        [CONST_LEAGUE_DEN_SUPERLIGA] = 10,
        [CONST_LEAGUE_POR_SEGUNDA_LIGA] = 10,
        [CONST_LEAGUE_GRE_SUPERLEAGUE] = 10,
        [CONST_LEAGUE_UKR_PREMIER_LIHA] = 10,
        [CONST_LEAGUE_NED_EERSTE_DIVISIE] = 10,
        [CONST_LEAGUE_TUR_1_LIG] = 10,
        [CONST_LEAGUE_POL_EKSTRAKLASA] = 10,
        [CONST_LEAGUE_CZE_1_LIGA] = 10,
        [CONST_LEAGUE_SUI_SUPER_LEAGUE] = 10,
        [CONST_LEAGUE_AUT_BUNDESLIGA] = 10,
        [CONST_LEAGUE_SCG_SUPERLIGA] = 10,
        [CONST_LEAGUE_CRO_1_HNL] = 10,
        [CONST_LEAGUE_AUS_A_LEAGUE] = 10,
        [CONST_LEAGUE_JPN_JL_LEAGUE] = 10,
        [CONST_LEAGUE_KOR_K_LEAGUE_CLASSIC] = 10,
        [CONST_LEAGUE_CHN_LEAGUE_ONE] = 10,
        [CONST_LEAGUE_RUS_NATIONAL_FOOTBALL_LEAGUE] = 10,
        [CONST_LEAGUE_ROM_LIGA_I] = 10,
        [CONST_LEAGUE_SCO_PREMIERSHIP] = 11,
        [CONST_LEAGUE_ENG_LEAGUE_ONE] = 11,
        [CONST_LEAGUE_GER_3_LIGA] = 11,
        [CONST_LEAGUE_SCO_CHAMPIONSHIP] = 12,
        [CONST_LEAGUE_ENG_LEAGUE_TWO] = 12,
        [CONST_LEAGUE_FRA_NATIONAL] = 12,
        [CONST_LEAGUE_SCO_LEAGUE_ONE] = 13,
        [CONST_LEAGUE_ENG_NATIONAL_LEAGUE] = 13,
        [CONST_LEAGUE_SCO_LEAGUE_TWO] = 14,
        [CONST_LEAGUE_EGY_PREMIER_LEAGUE] = 10,
    };
}
