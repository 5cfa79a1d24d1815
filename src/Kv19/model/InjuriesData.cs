/*
 * Holds a fixed table of injury types and answers two questions from it: which types fit an
 * absence of a given number of days, and which translation key names a type. The static
 * constructor runs once, before the first use of the class, and copies the ids and day limits out
 * of the text entries into three parallel integer arrays. GetInjuryIDsFromLength scans only those
 * arrays, while GetNameKey goes back to the table itself. An entry put into the table after that
 * moment would therefore have a name but would not be found by length.
 */
namespace kv19;

/// <summary>
/// The injury types: id to { name key, shortest days, longest days, severity grade 1-5 }, lengths inclusive.
/// Insertion order is id order and is the order <see cref="GetInjuryIDsFromLength"/> answers in.
/// </summary>
public class InjuriesData
{
    /// <summary>
    /// Ids run upwards but with gaps (150 to 200, 512 to 523), so an id is not a position in the
    /// table. InjuredPlayers.InjuryType holds these ids, so removing or renumbering one leaves the
    /// injuries already recorded under it without a name. The initializer adds row by row, and a
    /// repeated id throws while the class is being set up. Name keys do repeat: 104, 107, 200 and
    /// 305 share one key with different lengths or grades, so a key does not identify a type.
    /// </summary>
    public static readonly OrderedDictionary<int, string[]> g_newInjuries = new()
    {
        { 100, new[] { "string-inj-bruised-heel", "1", "5", "1" } },
        { 101, new[] { "string-inj-bruised-foot", "1", "5", "1" } },
        { 102, new[] { "string-inj-bruised-shin", "1", "5", "1" } },
        { 103, new[] { "string-inj-bruised-thigh", "1", "5", "1" } },
        { 104, new[] { "string-inj-foot-injury", "1", "5", "1" } },
        { 105, new[] { "string-inj-swollen-ankle", "1", "5", "1" } },
        { 106, new[] { "string-inj-bruised-ribs", "1", "5", "1" } },
        { 107, new[] { "string-inj-foot-injury", "6", "14", "2" } },
        { 108, new[] { "string-inj-shin-injury", "6", "14", "2" } },
        { 109, new[] { "string-inj-dead-leg", "1", "5", "1" } },
        { 110, new[] { "string-inj-twisted-ankle", "6", "14", "2" } },
        { 111, new[] { "string-inj-sprained-ankle", "6", "14", "2" } },
        { 112, new[] { "string-inj-pulled-calf-muscle", "15", "28", "3" } },
        { 113, new[] { "string-inj-strained-hamstring", "15", "28", "3" } },
        { 114, new[] { "string-inj-thigh-strain", "15", "28", "3" } },
        { 115, new[] { "string-inj-groin-strain", "15", "28", "3" } },
        { 116, new[] { "string-inj-shoulder-injury", "15", "21", "3" } },
        { 117, new[] { "string-inj-torn-hamstring", "29", "56", "4" } },
        { 118, new[] { "string-inj-torn-calf-muscle", "29", "56", "4" } },
        { 119, new[] { "string-inj-torn-groin", "29", "56", "4" } },
        { 120, new[] { "string-inj-torn-ankle-ligament", "29", "56", "4" } },
        { 121, new[] { "string-inj-back-injury", "29", "56", "4" } },
        { 122, new[] { "string-inj-fractured-collarbone", "29", "56", "4" } },
        { 123, new[] { "string-inj-broken-toe", "29", "56", "4" } },
        { 124, new[] { "string-inj-broken-metatarsal", "29", "56", "4" } },
        { 125, new[] { "string-inj-knee-injury", "29", "48", "4" } },
        { 126, new[] { "string-inj-knee-fracture", "29", "48", "4" } },
        { 127, new[] { "string-inj-broken-arm", "29", "56", "4" } },
        { 128, new[] { "string-inj-achilles-tendonitis", "29", "56", "4" } },
        { 129, new[] { "string-inj-damaged-knee-cartilage", "29", "56", "4" } },
        { 130, new[] { "string-inj-torn-achilles-tendon", "57", "84", "5" } },
        { 131, new[] { "string-inj-torn-hamstring", "57", "84", "5" } },
        { 132, new[] { "string-inj-torn-calf-muscle", "57", "84", "5" } },
        { 133, new[] { "string-inj-torn-tendon", "57", "84", "5" } },
        { 134, new[] { "string-inj-torn-knee-ligament", "57", "84", "5" } },
        { 135, new[] { "string-inj-torn-cruciate-ligament", "57", "84", "5" } },
        { 136, new[] { "string-inj-broken-foot", "57", "84", "5" } },
        { 137, new[] { "string-inj-broken-shin-bone", "57", "84", "5" } },
        { 138, new[] { "string-inj-broken-metatarsal", "57", "84", "5" } },
        { 139, new[] { "string-inj-broken-ankle", "57", "84", "5" } },
        { 140, new[] { "string-inj-broken-leg", "57", "84", "5" } },
        { 141, new[] { "string-inj-damaged-cartilage-in-knee", "57", "84", "5" } },
        { 142, new[] { "string-inj-slipped-disc", "57", "84", "5" } },
        { 143, new[] { "string-inj-damaged-cruciate-ligament", "57", "84", "5" } },
        { 144, new[] { "string-inj-hernia", "57", "84", "5" } },
        { 145, new[] { "string-inj-concussion", "2", "3", "1" } },
        { 146, new[] { "string-inj-head-injury", "3", "3", "1" } },
        { 147, new[] { "string-inj-head-injury", "9", "10", "2" } },
        { 148, new[] { "string-inj-fractured-cheekbone", "25", "32", "4" } },
        { 149, new[] { "string-inj-tight-hamstring", "2", "3", "1" } },
        { 150, new[] { "string-inj-ankle-injury", "4", "6", "2" } },
        { 200, new[] { "string-inj-foot-injury", "6", "14", "2" } },
        { 201, new[] { "string-inj-shin-injury", "6", "14", "2" } },
        { 202, new[] { "string-inj-ankle-injury", "4", "6", "2" } },
        { 203, new[] { "string-inj-twisted-ankle", "6", "14", "2" } },
        { 204, new[] { "string-inj-sprained-ankle", "6", "14", "2" } },
        { 205, new[] { "string-inj-head-injury", "6", "15", "2" } },
        { 206, new[] { "string-inj-tight-hamstring", "2", "3", "1" } },
        { 300, new[] { "string-inj-pulled-calf-muscle", "15", "28", "3" } },
        { 301, new[] { "string-inj-strained-hamstring", "15", "28", "3" } },
        { 302, new[] { "string-inj-thigh-strain", "15", "28", "3" } },
        { 303, new[] { "string-inj-groin-strain", "15", "28", "3" } },
        { 304, new[] { "string-inj-shoulder-injury", "15", "21", "3" } },
        { 305, new[] { "string-inj-foot-injury", "5", "15", "3" } },
        { 306, new[] { "string-inj-shin-injury", "5", "15", "3" } },
        { 307, new[] { "string-inj-ankle-injury", "5", "15", "3" } },
        { 308, new[] { "string-inj-leg-muscle-injury", "5", "15", "3" } },
        { 400, new[] { "string-inj-fractured-cheekbone", "25", "32", "4" } },
        { 401, new[] { "string-inj-torn-hamstring", "29", "56", "4" } },
        { 402, new[] { "string-inj-torn-calf-muscle", "29", "56", "4" } },
        { 403, new[] { "string-inj-torn-groin", "29", "56", "4" } },
        { 404, new[] { "string-inj-torn-ankle-ligament", "29", "56", "4" } },
        { 405, new[] { "string-inj-back-injury", "29", "56", "4" } },
        { 406, new[] { "string-inj-fractured-collarbone", "29", "56", "4" } },
        { 407, new[] { "string-inj-broken-toe", "29", "56", "4" } },
        { 408, new[] { "string-inj-broken-metatarsal", "29", "56", "4" } },
        { 409, new[] { "string-inj-knee-injury", "29", "48", "4" } },
        { 410, new[] { "string-inj-knee-fracture", "29", "48", "4" } },
        { 411, new[] { "string-inj-broken-arm", "29", "56", "4" } },
        { 412, new[] { "string-inj-achilles-tendonitis", "29", "56", "4" } },
        { 413, new[] { "string-inj-damaged-knee-cartilage", "29", "56", "4" } },
        { 500, new[] { "string-inj-torn-achilles-tendon", "57", "84", "5" } },
        { 501, new[] { "string-inj-torn-hamstring", "57", "84", "5" } },
        { 502, new[] { "string-inj-torn-calf-muscle", "57", "84", "5" } },
        { 503, new[] { "string-inj-torn-tendon", "57", "84", "5" } },
        { 504, new[] { "string-inj-torn-knee-ligament", "57", "84", "5" } },
        { 505, new[] { "string-inj-torn-cruciate-ligament", "57", "84", "5" } },
        { 506, new[] { "string-inj-broken-foot", "57", "84", "5" } },
        { 507, new[] { "string-inj-broken-shin-bone", "57", "84", "5" } },
        { 508, new[] { "string-inj-broken-metatarsal", "57", "84", "5" } },
        { 509, new[] { "string-inj-broken-ankle", "57", "84", "5" } },
        { 510, new[] { "string-inj-broken-leg", "57", "84", "5" } },
        { 511, new[] { "string-inj-damaged-cartilage-in-knee", "57", "84", "5" } },
        { 512, new[] { "string-inj-slipped-disc", "57", "84", "5" } },
        { 523, new[] { "string-inj-damaged-cruciate-ligament", "57", "84", "5" } },
    };

    // Lengths parsed once; the table's texts are the stored form, these are what the lookup walks.
    private static readonly int[] _ids;
    /// <summary>
    /// Shares its index with _ids and _maxDays: slot i of all three describes the same table row.
    /// Reordering or filtering one array alone would pair ids with the wrong lengths.
    /// </summary>
    private static readonly int[] _minDays;
    private static readonly int[] _maxDays;

    /// <summary>
    /// Field initializers run before this body, so the table is already full here. An exception
    /// thrown here surfaces as a TypeInitializationException and leaves the whole class unusable,
    /// name look-ups included.
    /// </summary>
    static InjuriesData()
    {
        // The arrays are sized from the table, so a new row needs no other change in this class.
        int n = g_newInjuries.Count;
        _ids = new int[n];
        _minDays = new int[n];
        _maxDays = new int[n];
        int i = 0;
        // Enumeration follows insertion order, which puts the ids into the arrays ascending and
        // fixes the order of the length look-up's answers.
        foreach (var (id, entry) in g_newInjuries)
        {
            _ids[i] = id;
            // Elements 1 and 2 must be whole numbers in text form, as int.Parse throws on anything
            // else. The invariant culture keeps the parsing independent of the machine's regional
            // settings.
            _minDays[i] = int.Parse(entry[1], System.Globalization.CultureInfo.InvariantCulture);
            _maxDays[i] = int.Parse(entry[2], System.Globalization.CultureInfo.InvariantCulture);
            i++;
        }
    }

    /// <summary>Every type whose length range holds the length, in table order; [100] when none does.</summary>
    public static List<int> GetInjuryIDsFromLength(int length)
    {
        // A new list for each call, so a caller may change its result without touching the table
        // or later answers.
        var ids = new List<int>();
        for (int i = 0; i < _ids.Length; i++)
        {
            // Both ends count and ranges overlap, so one length can bring types of different
            // grades. A length of 15 gives 112 to 116, then 205 (6 to 15 days), then 300 to 308; a
            // length of 3 gives 100 to 106, 109, 145, 146, 149 and 206.
            if (_minDays[i] <= length && length <= _maxDays[i])
                ids.Add(_ids[i]);
        }
        // The rows together cover every length from 1 to 84, so this is reached only outside that
        // span, for example with 0 or 90. The result is thus never empty and a caller can pick
        // from it without checking, but type 100's own range of 1 to 5 days does not hold such a
        // length.
        if (ids.Count == 0)
            ids.Add(100);
        return ids;
    }

    /// <summary>The translation key of an injury type; null for an id outside the table.</summary>
    public static string? GetNameKey(int injuryType)
    {
        // Gives the key, not the translated text. Ids 107 and 200, for example, return the same
        // key.
        return g_newInjuries.TryGetValue(injuryType, out var entry) ? entry[0] : null;
    }
}
