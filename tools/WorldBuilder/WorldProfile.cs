/*
 * Lays out the countries and divisions a world can be built from, as records in two static arrays.
 * Full is written out by hand through the helper D, and Small is derived from it by BuildSmall,
 * which picks a few countries and trims their divisions. Static fields are initialised from top to
 * bottom, so None must stand above Full and Full above Small. Both arrays are built once and
 * shared by all callers, so they are to be read and not changed. Within a country the divisions
 * run from the top one down.
 */
namespace kv19.WorldBuilder;

/// <summary>One division as the world builder lays it out.</summary>
public sealed record DivisionPlan(
    short LeagueId,
    byte Teams,
    byte Rounds,
    byte Promoted,
    byte Relegated,
    byte PlayoffPromoted,
    byte PlayoffRelegated,
    byte BaseRating,
    byte BreakWeek48 = 0,
    byte BreakLength = 0);

/// <summary>
/// One country of the world: its real name and code, where it is, how strong its football is and
/// the divisions it plays in. Countries without divisions only give players a nationality.
/// </summary>
public sealed record CountryPlan(
    int Id,
    string Code,
    string Name,
    string Nationality,
    int Continent,
    int Economy,
    float Latitude,
    float Longitude,
    string Colour,
    float Strength,
    float ForeignShare,
    byte StartMonthValue,
    byte EndMonth,
    byte SecondStartValue,
    DivisionPlan[] Divisions)
{
    /// <summary>
    /// False for an empty array, as in the entries that use None, and Divisions must not be null.
    /// Check it before indexing the first division. The answer can differ between profiles for the
    /// same country: France has three divisions in Full and none in Small.
    /// </summary>
    public bool HasLeagues => Divisions.Length > 0;
}

/// <summary>The two world profiles: the full shipped world and a small one for tests.</summary>
public static class WorldProfile
{
    // Start month values are written as the data file writes them (month + 1); the season end is a month.
    // Europe: July to June; South America: January to November; Asia and Australia: March to October.
    private const byte EU = 8, EUEnd = 6, SA = 2, SAEnd = 11, AS = 4, ASEnd = 10;

    /// <summary>
    /// Takes the rating before the play-off places, while the record wants it after them, so the
    /// arguments are reordered here. They are all bytes, so a mix-up would compile without
    /// complaint. D(29, 24, 2, 3, 3, 76, poProm: 4) becomes 3 promoted, 3 relegated, 4 play-off
    /// places for promotion, none for relegation, base rating 76 and no break. When adding
    /// divisions, keep the number relegated equal to the number promoted from the division below,
    /// with 0 promoted at the top and 0 relegated at the bottom; the countries in Full all follow
    /// this.
    /// </summary>
    private static DivisionPlan D(short id, byte teams, byte rounds, byte prom, byte rel, byte rating,
        byte poProm = 0, byte poRel = 0, byte brk = 0, byte brkLen = 0) =>
        new(id, teams, rounds, prom, rel, poProm, poRel, rating, brk, brkLen);

    /// <summary>
    /// One shared empty array for the countries without leagues. It has to be declared before Full:
    /// the initialisers run in text order, and below Full it would still be null when the entries
    /// are created, so HasLeagues would throw for those countries. Being empty, it has no elements
    /// that sharing could let anyone change.
    /// </summary>
    private static readonly DivisionPlan[] None = Array.Empty<DivisionPlan>();

    /// <summary>
    /// Every country of the full world, in file order (popular countries first). The base ratings keep even the
    /// lowest divisions above 64, where the attribute sheet takes its full deduction from technique.
    /// </summary>
    public static readonly CountryPlan[] Full =
    {
        new(64, "ENG", "England", "English", 1, 5, 52.36f, -1.17f, "FFFFFF", 1.00f, 0.40f, EU, EUEnd, 0, new[]
        {
            D(28, 20, 2, 0, 3, 83),
            D(29, 24, 2, 3, 3, 76, poProm: 4),
            D(30, 24, 2, 3, 4, 72, poProm: 4),
            D(31, 24, 2, 4, 2, 69, poProm: 4),
            D(32, 24, 2, 2, 0, 66, poProm: 4),
        }),
        new(107, "ESP", "Spain", "Spanish", 1, 5, 40.46f, -3.75f, "C60B1E", 0.98f, 0.28f, EU, EUEnd, 0, new[]
        {
            D(89, 20, 2, 0, 3, 82),
            D(90, 22, 2, 3, 0, 74, poProm: 4),
        }),
        new(81, "ITA", "Italy", "Italian", 1, 5, 41.87f, 12.57f, "0066CC", 0.95f, 0.32f, EU, EUEnd, 0, new[]
        {
            D(51, 20, 2, 0, 3, 81, brk: 48, brkLen: 1),
            D(52, 22, 2, 3, 0, 73, poProm: 4, brk: 48, brkLen: 1),
        }),
        new(74, "GER", "Germany", "German", 1, 5, 51.17f, 10.45f, "000000", 0.95f, 0.32f, EU, EUEnd, 0, new[]
        {
            D(39, 18, 2, 0, 2, 81, brk: 47, brkLen: 4),
            D(40, 18, 2, 2, 2, 74, brk: 47, brkLen: 4),
            D(41, 20, 2, 2, 0, 70, brk: 47, brkLen: 5),
        }),
        new(68, "FRA", "France", "French", 1, 4, 46.23f, 2.21f, "002395", 0.90f, 0.26f, EU, EUEnd, 0, new[]
        {
            D(36, 20, 2, 0, 3, 80, poRel: 2, brk: 47, brkLen: 2),
            D(37, 20, 2, 3, 3, 72, poProm: 4, brk: 47, brkLen: 2),
            D(38, 18, 2, 3, 0, 68),
        }),
        new(122, "NED", "Netherlands", "Dutch", 1, 4, 52.13f, 5.29f, "FF6600", 0.78f, 0.26f, EU, EUEnd, 0, new[]
        {
            D(66, 18, 2, 0, 2, 76, brk: 48, brkLen: 2),
            D(67, 20, 2, 2, 0, 69, poProm: 4, brk: 48, brkLen: 2),
        }),
        new(141, "POR", "Portugal", "Portuguese", 1, 4, 39.40f, -8.22f, "006600", 0.80f, 0.36f, EU, EUEnd, 0, new[]
        {
            D(74, 18, 2, 0, 2, 76),
            D(75, 18, 2, 2, 0, 69),
        }),
        new(146, "RUS", "Russia", "Russian", 1, 4, 55.75f, 37.62f, "D52B1E", 0.76f, 0.22f, EU, EUEnd, 0, new[]
        {
            D(78, 16, 2, 0, 2, 76, brk: 44, brkLen: 10),
            D(79, 20, 2, 2, 0, 69, brk: 44, brkLen: 10),
        }),
        new(155, "SCO", "Scotland", "Scottish", 1, 3, 56.49f, -4.20f, "005EB8", 0.62f, 0.22f, EU, EUEnd, 0, new[]
        {
            D(80, 12, 3, 0, 1, 72, brk: 48, brkLen: 1),
            D(81, 10, 4, 1, 1, 67),
            D(82, 10, 4, 1, 1, 66),
            D(83, 10, 4, 1, 0, 65),
        }),
        new(186, "TUR", "Turkey", "Turkish", 1, 4, 38.96f, 35.24f, "E30A17", 0.75f, 0.32f, EU, EUEnd, 0, new[]
        {
            D(95, 18, 2, 0, 3, 76, brk: 47, brkLen: 3),
            D(96, 18, 2, 3, 0, 69, poProm: 4, brk: 47, brkLen: 3),
        }),
        new(76, "GRE", "Greece", "Greek", 1, 3, 39.07f, 21.82f, "0D5EAF", 0.64f, 0.28f, EU, EUEnd, 0, new[]
        {
            D(45, 16, 2, 0, 0, 72),
        }),
        new(17, "BEL", "Belgium", "Belgian", 1, 4, 50.50f, 4.47f, "ED2939", 0.74f, 0.36f, EU, EUEnd, 0, new[]
        {
            D(10, 16, 2, 0, 0, 75, brk: 48, brkLen: 1),
        }),
        new(179, "SUI", "Switzerland", "Swiss", 1, 4, 46.82f, 8.23f, "D52B1E", 0.66f, 0.32f, EU, EUEnd, 0, new[]
        {
            D(93, 10, 4, 0, 0, 73, brk: 47, brkLen: 5),
        }),
        new(10, "AUT", "Austria", "Austrian", 1, 4, 47.52f, 14.55f, "ED2939", 0.62f, 0.28f, EU, EUEnd, 0, new[]
        {
            D(6, 10, 4, 0, 0, 72, brk: 46, brkLen: 8),
        }),
        new(190, "UKR", "Ukraine", "Ukrainian", 1, 3, 48.38f, 31.17f, "0057B7", 0.64f, 0.16f, EU, EUEnd, 0, new[]
        {
            D(97, 12, 3, 0, 0, 73, brk: 44, brkLen: 10),
        }),
        new(145, "ROM", "Romania", "Romanian", 1, 3, 45.94f, 24.97f, "002B7F", 0.56f, 0.20f, EU, EUEnd, 0, new[]
        {
            D(77, 14, 2, 0, 0, 70, brk: 47, brkLen: 5),
        }),
        new(47, "CRO", "Croatia", "Croatian", 1, 3, 45.10f, 15.20f, "FF0000", 0.58f, 0.18f, EU, EUEnd, 0, new[]
        {
            D(21, 10, 4, 0, 0, 70, brk: 47, brkLen: 5),
        }),
        new(140, "POL", "Poland", "Polish", 1, 3, 51.92f, 19.15f, "DC143C", 0.58f, 0.22f, EU, EUEnd, 0, new[]
        {
            D(153, 16, 2, 0, 0, 70, brk: 46, brkLen: 8),
        }),
        new(50, "CZE", "Czech Republic", "Czech", 1, 3, 49.82f, 15.47f, "11457E", 0.58f, 0.18f, EU, EUEnd, 0, new[]
        {
            D(24, 16, 2, 0, 0, 70, brk: 46, brkLen: 7),
        }),
        new(160, "SCG", "Serbia", "Serbian", 1, 3, 44.02f, 21.01f, "C6363C", 0.55f, 0.14f, EU, EUEnd, 0, new[]
        {
            D(84, 16, 2, 0, 0, 69, brk: 46, brkLen: 7),
        }),
        new(52, "DEN", "Denmark", "Danish", 1, 4, 56.26f, 9.50f, "C8102E", 0.58f, 0.22f, EU, EUEnd, 0, new[]
        {
            D(25, 14, 2, 0, 0, 70, brk: 46, brkLen: 10),
        }),
        new(178, "SWE", "Sweden", "Swedish", 1, 4, 60.13f, 18.64f, "006AA7", 0.56f, 0.20f, EU, EUEnd, 0, new[]
        {
            D(91, 16, 2, 0, 0, 69),
        }),
        new(130, "NOR", "Norway", "Norwegian", 1, 4, 60.47f, 8.47f, "BA0C2F", 0.55f, 0.20f, EU, EUEnd, 0, new[]
        {
            D(68, 16, 2, 0, 0, 69),
        }),
        new(232, "USA", "United States", "American", 3, 4, 37.09f, -95.71f, "3C3B6E", 0.62f, 0.38f, AS, 11, 0, new[]
        {
            D(98, 24, 2, 0, 0, 71),
        }),
        new(115, "MEX", "Mexico", "Mexican", 3, 3, 23.63f, -102.55f, "006847", 0.64f, 0.26f, EU, 5, 2, new[]
        {
            D(62, 18, 2, 0, 0, 72),
        }),
        new(24, "BRA", "Brazil", "Brazilian", 2, 4, -14.24f, -51.93f, "FFDF00", 0.80f, 0.06f, SA, SAEnd, 0, new[]
        {
            D(14, 20, 2, 0, 4, 76, brk: 24, brkLen: 3),
            D(15, 20, 2, 4, 0, 70),
        }),
        new(5, "ARG", "Argentina", "Argentinian", 2, 3, -38.42f, -63.62f, "75AADB", 0.74f, 0.08f, SA, SAEnd, 0, new[]
        {
            D(2, 24, 2, 0, 0, 74),
        }),
        new(44, "COL", "Colombia", "Colombian", 2, 3, 4.57f, -74.30f, "FCD116", 0.60f, 0.08f, SA, SAEnd, 0, new[]
        {
            D(19, 20, 2, 0, 0, 70),
        }),
        new(37, "CHI", "Chile", "Chilean", 2, 3, -35.68f, -71.54f, "D52B1E", 0.58f, 0.10f, SA, SAEnd, 0, new[]
        {
            D(17, 16, 2, 0, 0, 70),
        }),
        new(231, "URU", "Uruguay", "Uruguayan", 2, 2, -32.52f, -55.77f, "0038A8", 0.56f, 0.06f, SA, SAEnd, 0, new[]
        {
            D(99, 16, 2, 0, 0, 69),
        }),
        new(84, "JPN", "Japan", "Japanese", 4, 4, 36.20f, 138.25f, "BC002D", 0.62f, 0.10f, AS, ASEnd, 0, new[]
        {
            D(55, 18, 2, 0, 0, 71, brk: 24, brkLen: 2),
        }),
        new(88, "KOR", "Korea Republic", "Korean", 4, 3, 35.91f, 127.77f, "003478", 0.58f, 0.08f, AS, ASEnd, 0, new[]
        {
            D(58, 12, 3, 0, 0, 70, brk: 24, brkLen: 2),
        }),
        new(42, "CHN", "China", "Chinese", 4, 4, 35.86f, 104.20f, "DE2910", 0.60f, 0.12f, AS, ASEnd, 0, new[]
        {
            D(18, 16, 2, 0, 2, 71, brk: 24, brkLen: 3),
            D(197, 16, 2, 2, 0, 66, brk: 24, brkLen: 3),
        }),
        new(9, "AUS", "Australia", "Australian", 6, 3, -25.27f, 133.78f, "00843D", 0.54f, 0.16f, AS, ASEnd, 0, new[]
        {
            D(5, 10, 3, 0, 0, 69),
        }),
        new(58, "EGY", "Egypt", "Egyptian", 5, 2, 26.82f, 30.80f, "CE1126", 0.52f, 0.06f, 9, 5, 0, new[]
        {
            D(104, 18, 2, 0, 0, 68),
        }),
        // Countries without leagues of their own: nationalities of players abroad.
        new(13, "IRL", "Republic of Ireland", "Irish", 1, 3, 53.41f, -8.24f, "169B62", 0.45f, 0, EU, EUEnd, 0, None),
        new(32, "WAL", "Wales", "Welsh", 1, 3, 52.13f, -3.78f, "C8102E", 0.48f, 0, EU, EUEnd, 0, None),
        new(41, "NIR", "Northern Ireland", "Northern Irish", 1, 3, 54.79f, -6.49f, "00A650", 0.42f, 0, EU, EUEnd, 0, None),
        new(67, "FIN", "Finland", "Finnish", 1, 3, 61.92f, 25.75f, "003580", 0.42f, 0, EU, EUEnd, 0, None),
        new(78, "ISL", "Iceland", "Icelandic", 1, 3, 64.96f, -19.02f, "02529C", 0.44f, 0, EU, EUEnd, 0, None),
        new(158, "SEN", "Senegal", "Senegalese", 5, 2, 14.50f, -14.45f, "00853F", 0.58f, 0, EU, EUEnd, 0, None),
        new(48, "CIV", "Ivory Coast", "Ivorian", 5, 2, 7.54f, -5.55f, "F77F00", 0.58f, 0, EU, EUEnd, 0, None),
        new(72, "GHA", "Ghana", "Ghanaian", 5, 2, 7.95f, -1.02f, "006B3F", 0.55f, 0, EU, EUEnd, 0, None),
        new(126, "NGA", "Nigeria", "Nigerian", 5, 2, 9.08f, 8.68f, "008751", 0.57f, 0, EU, EUEnd, 0, None),
        new(33, "CMR", "Cameroon", "Cameroonian", 5, 2, 7.37f, 12.35f, "007A5E", 0.54f, 0, EU, EUEnd, 0, None),
        new(118, "MAR", "Morocco", "Moroccan", 5, 2, 31.79f, -7.09f, "C1272D", 0.55f, 0, EU, EUEnd, 0, None),
        new(3, "ALG", "Algeria", "Algerian", 5, 2, 28.03f, 1.66f, "006233", 0.52f, 0, EU, EUEnd, 0, None),
        new(22, "BIH", "Bosnia & Herzegovina", "Bosnian", 1, 2, 43.92f, 17.68f, "002395", 0.50f, 0, EU, EUEnd, 0, None),
        new(165, "SVK", "Slovakia", "Slovak", 1, 3, 48.67f, 19.70f, "0B4EA2", 0.50f, 0, EU, EUEnd, 0, None),
        new(80, "HUN", "Hungary", "Hungarian", 1, 3, 47.16f, 19.50f, "436F4D", 0.48f, 0, EU, EUEnd, 0, None),
        new(166, "SVN", "Slovenia", "Slovenian", 1, 3, 46.15f, 14.99f, "005DA4", 0.48f, 0, EU, EUEnd, 0, None),
        new(27, "BUL", "Bulgaria", "Bulgarian", 1, 2, 42.73f, 25.49f, "00966E", 0.45f, 0, EU, EUEnd, 0, None),
        new(4, "ALB", "Albania", "Albanian", 1, 2, 41.15f, 20.17f, "E41E20", 0.45f, 0, EU, EUEnd, 0, None),
        new(117, "MNE", "Montenegro", "Montenegran", 1, 2, 42.71f, 19.37f, "C40308", 0.44f, 0, EU, EUEnd, 0, None),
        new(73, "GEO", "Georgia", "Georgian", 1, 2, 42.32f, 43.36f, "FF0000", 0.44f, 0, EU, EUEnd, 0, None),
        new(138, "PER", "Peru", "Peruvian", 2, 2, -9.19f, -75.02f, "D91023", 0.50f, 0, SA, SAEnd, 0, None),
        new(136, "PAR", "Paraguay", "Paraguayan", 2, 2, -23.44f, -58.44f, "D52B1E", 0.50f, 0, SA, SAEnd, 0, None),
        new(57, "ECU", "Ecuador", "Ecuadorian", 2, 2, -1.83f, -78.18f, "FFD100", 0.50f, 0, SA, SAEnd, 0, None),
        new(235, "VEN", "Venezuela", "Venezuelan", 2, 2, 6.42f, -66.59f, "CF142B", 0.46f, 0, SA, SAEnd, 0, None),
        new(46, "CRC", "Costa Rica", "Costa Rican", 3, 2, 9.75f, -83.75f, "002B7F", 0.46f, 0, AS, 11, 0, None),
        new(34, "CAN", "Canada", "Canadian", 3, 4, 56.13f, -106.35f, "D80621", 0.46f, 0, AS, 11, 0, None),
        new(82, "IRN", "Iran", "Iranian", 4, 2, 32.43f, 53.69f, "239F40", 0.48f, 0, AS, ASEnd, 0, None),
        new(154, "KSA", "Saudi Arabia", "Saudi Arabian", 4, 3, 23.89f, 45.08f, "006C35", 0.46f, 0, AS, ASEnd, 0, None),
        new(143, "QAT", "Qatar", "Qatari", 4, 3, 25.35f, 51.18f, "8A1538", 0.42f, 0, AS, ASEnd, 0, None),
        new(125, "NZL", "New Zealand", "New Zealander", 6, 3, -40.90f, 174.89f, "000000", 0.42f, 0, AS, ASEnd, 0, None),
        new(167, "RSA", "South Africa", "South African", 5, 2, -30.56f, 22.94f, "007749", 0.46f, 0, EU, EUEnd, 0, None),
    };

    /// <summary>A small world for tests: England and Scotland with two divisions each, and Spain with one.</summary>
    public static readonly CountryPlan[] Small = BuildSmall();

    /// <summary>
    /// Builds the test world from Full, so names, codes, positions and ratings stay the same in
    /// both and need editing only once. It runs inside the static initialiser, after Full is
    /// filled. An exception here, such as an index past the end of a country's divisions, surfaces
    /// as a TypeInitializationException and makes Full unusable as well. The result has six
    /// countries, three of them with leagues, and five divisions holding 86 teams: 20 and 24 in
    /// England, 12 and 10 in Scotland, 20 in Spain.
    /// </summary>
    private static CountryPlan[] BuildSmall()
    {
        var list = new List<CountryPlan>();
        // The result follows the order of Full and not the order of the cases: England, Spain,
        // France, Scotland, Ireland, Wales. Moving an entry in Full therefore moves it here too.
        foreach (var c in Full)
        {
            // Countries are matched by code, so their index in Full does not matter. There is no
            // default case, and a country whose code is not listed is left out. Changing a code in
            // Full without changing it here would drop that country silently.
            switch (c.Code)
            {
                // Keeps the top two of five divisions. The second becomes the lowest, so its 3
                // relegation places are set to 0, as there is no division left to go down to. The
                // 3 places between the two divisions still match, and the 4 play-off places stay.
                // The with expressions make copies, so the entries in Full keep their own values.
                case "ENG":
                    list.Add(c with { Divisions = new[] { c.Divisions[0], c.Divisions[1] with { Relegated = 0 } } });
                    break;
                // Keeps two of four divisions by the same rule: the top one still relegates 1 and
                // the second still promotes 1, but the second no longer relegates its 1. At least
                // two divisions must remain in Full for this country.
                case "SCO":
                    list.Add(c with { Divisions = new[] { c.Divisions[0], c.Divisions[1] with { Relegated = 0 } } });
                    break;
                // With only the top division kept, its 3 relegation places have to go as well. It
                // promotes 0 already, so no club moves between divisions in this country.
                case "ESP":
                    list.Add(c with { Divisions = new[] { c.Divisions[0] with { Relegated = 0 } } });
                    break;
                // These three are kept only as nationalities. Ireland and Wales have no divisions
                // in Full either, so for them the copy changes nothing, while France loses its
                // three divisions.
                case "IRL":
                case "WAL":
                case "FRA":
                    // Only the divisions are replaced; strength, foreign share and season months
                    // are carried over. For France, then, HasLeagues is the test for leagues,
                    // since its foreign share stays at 0.26.
                    list.Add(c with { Divisions = None });
                    break;
            }
        }
        return list.ToArray();
    }
}
