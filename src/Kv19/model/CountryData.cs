using System.Globalization;
using System.Text;

namespace kv19;

/// <summary>
/// One country of the static world data, in <c>Game.g_CountryData</c> under its id (which is also the
/// id of its football association). Static operations turn ids into codes, names, translated
/// nationalities and cup names, and codes back into ids.
/// </summary>
public partial class CountryData
{
    /// <summary>Three-letter code; cups and continental entries are keyed on it.</summary>
    public string Code = "";
    public string Name = "";
    /// <summary>The nationality word, the key of the nationality table.</summary>
    public string Nationality = "";
    public int Continent;
    public int Economy;
    public float Latitude;
    public float Longitude;
    /// <summary>The code is one of the 35 popular codes.</summary>
    public bool Popular;
    public int FlagID;
    public string HomeColour1 = "";

    /// <summary>Id of the pseudo-country of friendlies.</summary>
    public const int FRIENDLY_COUNTRY_ID = 1;

    /// <summary>The popular codes, in the game's order.</summary>
    public static readonly IReadOnlyList<string> PopularCodes = new[]
    {
        "ENG", "ESP", "ITA", "GER", "FRA", "NED", "POR", "RUS", "SCO", "TUR", "GRE", "BEL", "SUI", "AUT", "UKR",
        "ROM", "CRO", "POL", "CZE", "SCG", "DEN", "SWE", "NOR", "USA", "MEX", "BRA", "ARG", "COL", "CHI", "URU",
        "JPN", "KOR", "CHN", "AUS", "EGY",
    };

    private static readonly HashSet<string> PopularSet = new(PopularCodes, StringComparer.Ordinal);

    public static bool IsPopularCode(string code) => PopularSet.Contains(code);

    /// <summary>The empty record the save reader fills.</summary>
    public CountryData()
    {
    }

    /// <summary>A record from a country row (at least 21 fields); the row of id 1 is the friendlies pseudo-country.</summary>
    public CountryData(string[] fields)
    {
        if (DataField.Int(fields, 0) == FRIENDLY_COUNTRY_ID)
        {
            Code = "N/A";
            Name = "Friendly";
            Nationality = "Friendly";
            return;
        }
        DataField.Need(fields, 21, "a country row");
        Name = fields[1];
        FlagID = int.TryParse(fields[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int flag) ? flag : 0;
        Nationality = fields[3];
        Continent = DataField.Int(fields, 4);
        Economy = DataField.Int(fields, 5);
        Latitude = DataField.Float(fields, 6);
        Longitude = DataField.Float(fields, 7);
        HomeColour1 = fields[14];
        Code = fields[20];
        Popular = IsPopularCode(Code);
    }

    private static bool TryGet(int id, out CountryData country) => TryGet(Game.instance, id, out country);

    private static bool TryGet(Game? game, int id, out CountryData country)
    {
        if (game != null && game.g_CountryData.TryGetValue(id, out var c))
        {
            country = c;
            return true;
        }
        country = null!;
        return false;
    }

    public static string GetCode(int id) => TryGet(id, out var c) ? c.Code : "";
    public static float GetLatitude(int id) => TryGet(id, out var c) ? c.Latitude : 0f;
    public static float GetLongitude(int id) => TryGet(id, out var c) ? c.Longitude : 0f;
    public static int GetEconomy(int id) => TryGet(id, out var c) ? c.Economy : 0;
    public static int GetContinent(int id) => GetContinent(Game.instance, id);

    /// <summary>The continent of a country of the given world; 0 when it has none.</summary>
    public static int GetContinent(Game? game, int id) => TryGet(game, id, out var c) ? c.Continent : 0;

    /// <summary>
    /// The display name: the translation of "cn-" + the name made a key ("&amp;" → "and", no apostrophes,
    /// brackets squared, blanks as hyphens), or that key when there is no translation. "Unknown" for
    /// ids 0 and 2 and for any id not in the table.
    /// </summary>
    public static string GetName(int id)
    {
        if (id == 0 || id == Constants.CONST_NO_ASSOCIATION_CODE || !TryGet(id, out var c)) return "Unknown";
        string key = NameKey(c.Name);
        string translationKey = "cn-" + key;
        return Translation.HasText(translationKey) ? Translation.GetText(translationKey) : key;
    }

    /// <summary>A country name turned into the form its translation key uses.</summary>
    public static string NameKey(string name) =>
        name.Replace("&", "and").Replace("'", "").Replace("(", "[").Replace(")", "]").Replace(" ", "-");

    /// <summary>The translated nationality word; "UNKNOWN " + id + " " + word when the word is not known.</summary>
    public static string GetNationality(int id) => GetNationality(Game.instance, id);

    /// <summary>The translated nationality word of a country of the given world.</summary>
    public static string GetNationality(Game? game, int id)
    {
        TryGet(game, id, out var c);
        string fallback = "UNKNOWN " + id.ToString(CultureInfo.InvariantCulture) + " " + (c?.Nationality ?? "");
        if (c?.Nationality == null) return fallback;
        int index = NationalityIndex(c.Nationality);
        return index < 0 ? fallback : Translation.GetText(NationalityKeys[index]);
    }

    /// <summary>The id of the first country (table order) with exactly this code; −1 when none.</summary>
    public static int GetCountryIDFromCode(string code) => GetCountryIDFromCode(Game.instance, code);

    /// <summary>The id of the first country (table order) of the given world with exactly this code; −1 when none.</summary>
    public static int GetCountryIDFromCode(Game? game, string code)
    {
        if (game == null) return -1;
        foreach (var pair in game.g_CountryData)
            if (pair.Value.Code == code) return pair.Key;
        return -1;
    }

    public static CountryData? getCountryDataFromCode(string code)
    {
        var game = Game.instance;
        if (game == null) return null;
        foreach (var pair in game.g_CountryData)
            if (pair.Value.Code == code) return pair.Value;
        return null;
    }

    /// <summary>A domestic cup's name by its kind (0 cup, 1 league cup, 2 shield, 3 super cup).</summary>
    public static string GetCupName(int kind, string nationality) => kind switch
    {
        1 => Translation.GetText("string-comp-leaguecup-name", ("Country Nationality", nationality)),
        2 => nationality + " " + Translation.GetText("shield"),
        3 => "Super Cup",
        _ => Translation.GetText("string-comp-cup-name", ("Country Nationality", nationality)),
    };

    // ---- The nationality table: 175 words in a fixed order, built once ----

    /// <summary>The nationality words the game knows, in their fixed order. Two end with a blank.</summary>
    public static readonly IReadOnlyList<string> NationalityWords = new[]
    {
        "English", "Irish", "Finnish", "Senegal", "Spanish", "Italian", "German", "French", "Dutch", "Portuguese",
        "Russian", "Scottish", "Turkish", "Greek", "Belgian", "Swiss", "Austrian", "Ukrainian", "Romanian", "Croatian",
        "Polish", "Czech", "Serbian", "Danish", "Swedish", "Norwegian", "American", "Mexican", "Brazilian", "Argentinian",
        "Colombian", "Chilean", "Uruguayan", "Japanese", "Korean", "Chinese", "Australian", "Egyptian", "Qatari", "Ivorian",
        "Ghanaian", "Northern Irish", "Welsh", "Icelandic", "Central African", "Jamaican", "Guyanese", "Gibraltar", "Algerian", "Nigerian",
        "Kittian", "Trinidadian", "Canadian", "Barbadians", "Antiguan", "New Zealander", "Martinique", "Bulgarian", "Macedonian", "Slovenian",
        "Eritrea", "Cameroonian", "Armenian", "Moroccan", "Surinamese", "Peruvian", "Guinea-Bissau", "Slovak", "Hungarian", "Senegalese",
        "Togolese", "Tunisian", "Bosnian", "Sierra Leonean", "Estonian", "Paraguayan", "Curaçaoan", "Montenegran", "Cape Verdean", "Guadeloupe",
        "Angolan", "Comoros", "Georgian", "Beninese", "Belarusian", "Zambian", "Malian", "Congolese", "Lithuanian", "Salvadoran",
        "Puerto Rican", "Iranian", "Venezuelan", "Israeli", "North Korean", "Albanian", "Rwandan", "Ecuadorian", "Costa Rican", "Palestinian Territory",
        "Kenyan", "Haitian", "Azerbaijani", "Cypriot", "Guinean", "Iraqi", "Dominican", "Mauritian ", "Burkinabe", "Moldovian",
        "Equatorial Guinean", "Panamanian", "Uzbekistani", "Latvian", "Bolivian", "Montserratian", "South African", "Liberian", "Honduran", "French Guiana",
        "Mauritania", "Jersey", "Gambian", "Ethiopean", "Syrian", "Philippines", "Gabonese", "Nigerien", "Madagascan", "Luxembourger",
        "Maltese", "Afghanistan", "Bermudan", "Libyan", "Bahraini", "Sao Tome and Principe", "Cuban", "Turkmen", "Lebanese", "Zimbabwean",
        "Mayotte", "Mozambican", "Indian", "New Caledonia", "Papua New Guinea", "Liechtensteiner", "Aruba", "Fiji", "Maldives", "Faroese",
        "Kazakhstani", "Kyrgyzstan", "Hong Konger", "Réunion", "Jordanian ", "Lao", "Grenadian", "Tanzania", "Vietnam", "Ugandan",
        "Thai", "Guatemalan", "Nicaraguan", "Saint Lucia", "Samoa", "Timor-Leste", "Saint Vincent and the Grenadines", "Namibian", "Chadian", "Belize",
        "Saudi Arabian", "Sammarinese", "Burundian", "Indonesian", "Kosovan",
    };

    // Words whose keys are built from country names rather than from the word itself.
    private static readonly (string Word, string Key)[] CountryKeyedWords =
    {
        ("English", "England"), ("Irish", "Ireland"), ("Finnish", "Finland"), ("Spanish", "Spain"), ("Italian", "Italy"),
        ("German", "Germany"), ("French", "France"), ("Dutch", "Netherlands"), ("Portuguese", "Portugal"), ("Russian", "Russia"),
        ("Scottish", "Scotland"), ("Turkish", "Turkey"), ("Greek", "Greece"), ("Belgian", "Belgium"), ("Swiss", "Switzerland"),
        ("Austrian", "Austria"), ("Ukrainian", "Ukraine"), ("Romanian", "Romania"), ("Croatian", "Croatia"), ("Polish", "Poland"),
        ("Czech", "Czech-Republic"), ("Serbian", "Serbia"), ("Danish", "Denmark"), ("Swedish", "Sweden"), ("Norwegian", "Norway"),
        ("American", "United-States"), ("Mexican", "Mexico"), ("Brazilian", "Brazil"), ("Argentinian", "Argentina"), ("Colombian", "Colombia"),
        ("Chilean", "Chile"), ("Uruguayan", "Uruguay"), ("Japanese", "Japan"), ("Korean", "Korea-Republic"), ("Chinese", "China"),
        ("Australian", "Australia"), ("Egyptian", "Egypt"), ("Qatari", "Qatar"),
    };

    private static readonly Dictionary<string, int> NationalityPositions = BuildPositions();

    /// <summary>The translation key of each word, by position.</summary>
    public static readonly IReadOnlyList<string> NationalityKeys = BuildKeys();

    private static Dictionary<string, int> BuildPositions()
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < NationalityWords.Count; i++) map.TryAdd(NationalityWords[i], i);
        return map;
    }

    private static string[] BuildKeys()
    {
        var keys = new string[NationalityWords.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = "string-nat-" + NationalityWords[i].TrimEnd(' ');
        foreach (var (word, key) in CountryKeyedWords) keys[NationalityPositions[word]] = "string-nat-" + key;
        return keys;
    }

    /// <summary>Position of a nationality word in the table (exact, case-sensitive), −1 when it is not there.</summary>
    public static int NationalityIndex(string word) => NationalityPositions.TryGetValue(word, out int i) ? i : -1;
}
