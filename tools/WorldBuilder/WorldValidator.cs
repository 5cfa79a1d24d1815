/*
 * Checks the text of a world data file and then of the name pack that belongs to it, and gathers
 * each break as a line of text instead of throwing. The data file is split into sections, rows and
 * fields; one method per group of sections then tests ranges and duplicates and fills lookup
 * tables of countries, leagues, clubs, stadiums, players and cups. Later checks read the tables
 * that earlier ones filled, so the order of the calls in CheckData matters. CheckPack compares the
 * pack with the same tables, so it must run after CheckData on the same instance. An instance
 * serves one world, because nothing clears the tables between runs.
 */
using System.Globalization;

namespace kv19.WorldBuilder;

/// <summary>
/// Checks a data file and its name pack against every rule the game's parse and the game itself rely
/// on, and names the section, row and field of each break. The builder runs it before writing, and a
/// test runs it over the committed files.
/// </summary>
public sealed class WorldValidator
{
    /// <summary>
    /// The index is the section number in the data file: Error looks the name up by that number, so
    /// the order here must follow the order of the sections. The count matches the 16 sections that
    /// CheckData demands.
    /// </summary>
    public static readonly string[] SectionNames =
    {
        "countries", "divisions", "clubs", "stadiums", "players", "player clubs", "player attributes", "rivals",
        "managers", "attribute ranks", "continental competitions", "continental entrants", "continental venues",
        "cups", "cup venues", "game times",
    };

    /// <summary>
    /// The day on which player ages are reckoned, and the latest day a player's last transfer may
    /// carry.
    /// </summary>
    private static readonly DateTime StartDate = new(2018, 7, 14, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Birth and transfer dates in player rows are whole seconds counted from this moment.
    /// </summary>
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Numbers that lie inside the accepted formation range 0..27 but are refused all the same, so
    /// the range test alone is not enough.
    /// </summary>
    private static readonly int[] InvalidFormations = { 5, 7, 18, 21, 25 };

    /// <summary>
    /// Breaks in the order they were found. Those that go through Error stop at 200 entries;
    /// section-count breaks and the name pack's breaks are added directly and are not capped.
    /// </summary>
    public readonly List<string> Errors = new();
    /// <summary>
    /// Turns on the completeness checks: popular countries with their divisions and cups,
    /// continental competitions 0 to 4, the default title holders and the entrant totals. Checks of
    /// ranges, duplicates and references run either way, so a small test world can pass with this
    /// off.
    /// </summary>
    private readonly bool _full;
    /// <summary>
    /// Raw text indexed by section, row and field. It is kept for the whole run because some checks
    /// go back to another section, as Stadiums does with the club rows.
    /// </summary>
    private string[][][] _data = Array.Empty<string[][]>();

    // What the data file holds, gathered while it is checked.
    private readonly Dictionary<int, string> _countryCode = new();
    /// <summary>
    /// The reverse of the table above. The friendlies pseudo-country, id 1, is in neither, so a
    /// reference to it as a real country is reported.
    /// </summary>
    private readonly Dictionary<string, int> _codeCountry = new();
    private readonly Dictionary<int, int> _countryContinent = new();
    /// <summary>
    /// Keyed by league id. Divisions writes the entry before it reads that league's club list, so
    /// every league id stored in _clubLeague can be looked up here.
    /// </summary>
    private readonly Dictionary<short, (int Assoc, int Division, int Teams, int Rounds)> _leagues = new();
    /// <summary>
    /// Club id to the league that lists it. It comes from the divisions section, before any club
    /// row is read, so that Clubs can compare the two.
    /// </summary>
    private readonly Dictionary<short, short> _clubLeague = new();
    private readonly Dictionary<short, int> _clubCountry = new();
    /// <summary>
    /// Data id to club id. The name pack knows a club by its data id only, so CheckPack goes from
    /// there to the club id and on to its country.
    /// </summary>
    private readonly Dictionary<short, short> _clubDataIds = new();
    /// <summary>
    /// Stadium id to country id; its keys also serve as the list of stadiums that exist.
    /// </summary>
    private readonly Dictionary<int, int> _stadiumCountry = new();
    /// <summary>
    /// Data ids are what the name pack and the domestic cup venues are checked against.
    /// </summary>
    private readonly HashSet<int> _stadiumDataIds = new();
    /// <summary>
    /// The keys are the players that exist. The value is true only when the position is exactly 1,
    /// and Links uses it to count goalkeepers.
    /// </summary>
    private readonly Dictionary<int, bool> _playerKeeper = new();
    /// <summary>
    /// Data id to player id, filled only from rows of 17 fields or more, since shorter rows carry
    /// no data id.
    /// </summary>
    private readonly Dictionary<int, int> _playerDataIds = new();
    private readonly HashSet<int> _competitions = new();
    /// <summary>
    /// Country code to its number of domestic cup rows. CheckPack uses the count to work out which
    /// cups must have a name.
    /// </summary>
    private readonly Dictionary<string, int> _cupRows = new();

    public WorldValidator(bool fullWorld)
    {
        _full = fullWorld;
    }

    /// <summary>
    /// Also true before anything has been checked, so it says something only after the checks have
    /// run.
    /// </summary>
    public bool Ok => Errors.Count == 0;

    /// <summary>Runs every check; the result lists the breaks, empty when the world is sound.</summary>
    public static List<string> Validate(string dataFile, string namePack, bool fullWorld)
    {
        // The pack is checked second because its ids are looked up in the tables the data file
        // fills. If the data file has the wrong number of sections those tables stay empty, and
        // the ids in the pack are then reported as unknown too.
        var v = new WorldValidator(fullWorld);
        v.CheckData(dataFile);
        v.CheckPack(namePack);
        return v.Errors;
    }

    /// <summary>
    /// A negative field means the break concerns the whole row. Checks on a whole section or on
    /// totals have no row of their own and pass row 0 with field -1.
    /// </summary>
    private void Error(int section, int row, int field, string text)
    {
        // Further breaks are dropped, so one systematic mistake cannot flood the list. The list is
        // not empty by then, so the result still counts as a failure.
        if (Errors.Count >= 200) return;
        string where = field >= 0
            ? $"section {section} ({SectionNames[section]}), row {row}, field {field}"
            : $"section {section} ({SectionNames[section]}), row {row}";
        Errors.Add(where + ": " + text);
    }

    /// <summary>
    /// A split gives at least one piece even for empty text, so each section has a row and each row
    /// has a field 0. An empty section or a trailing row separator therefore shows up as a row with
    /// one empty field, which CheckData looks for.
    /// </summary>
    private static string[][][] Split(string text)
    {
        var sections = text.Split(WorldWriter.Section);
        var result = new string[sections.Length][][];
        for (int s = 0; s < sections.Length; s++)
        {
            var rows = sections[s].Split(WorldWriter.Row);
            result[s] = new string[rows.Length][];
            for (int r = 0; r < rows.Length; r++) result[s][r] = rows[r].Split(WorldWriter.Field);
        }
        return result;
    }

    // ---------- typed field readers: each reports the field it could not read ----------

    private bool Need(int s, int r, string[] row, int count)
    {
        // Longer rows pass. Callers leave the row when this returns false, because they go on to
        // index fields directly and would otherwise run past its end.
        if (row.Length >= count) return true;
        Error(s, r, -1, $"has {row.Length} fields, needs at least {count}");
        return false;
    }

    /// <summary>
    /// Reports a problem and carries on, so one row can yield several breaks. A missing or
    /// unreadable field gives 0, while a value out of range is reported and still returned:
    /// reputation 25 against 1..20 comes back as 25. Callers must not take the result as proof that
    /// the field was valid.
    /// </summary>
    private long Num(int s, int r, string[] row, int f, long min, long max, string what, bool emptyOk = false)
    {
        if (f >= row.Length)
        {
            Error(s, r, f, what + " is missing");
            return 0;
        }
        string t = row[f];
        // An allowed empty field gives 0 without the range test, so an empty height passes
        // although its range starts at 150.
        if (t.Length == 0 && emptyOk) return 0;
        // Only digits with a leading sign are read; spaces, decimal points and thousands
        // separators make the field unreadable, whatever the machine's culture.
        if (!long.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v))
        {
            Error(s, r, f, $"{what} '{t}' is not a number");
            return 0;
        }
        if (v < min || v > max) Error(s, r, f, $"{what} {v} is outside {min}..{max}");
        return v;
    }

    /// <summary>
    /// The caller's limits are narrowed to what the type can hold, so a value the cast would change
    /// has been reported first. For example 40000 is reported and then wraps to -25536.
    /// </summary>
    private short Short(int s, int r, string[] row, int f, string what, long min = short.MinValue, long max = short.MaxValue, bool emptyOk = false) =>
        (short)Num(s, r, row, f, Math.Max(min, short.MinValue), Math.Min(max, short.MaxValue), what, emptyOk);

    /// <summary>
    /// Narrowed to 0..255 in the same way: 300 is reported and then comes back as 44.
    /// </summary>
    private byte Byte(int s, int r, string[] row, int f, string what, long min = 0, long max = 255, bool emptyOk = false) =>
        (byte)Num(s, r, row, f, Math.Max(min, 0), Math.Min(max, 255), what, emptyOk);

    /// <summary>
    /// There is no choice to allow an empty field here, so an empty one is reported as not a
    /// number.
    /// </summary>
    private int Int(int s, int r, string[] row, int f, string what, long min = int.MinValue, long max = int.MaxValue) =>
        (int)Num(s, r, row, f, Math.Max(min, int.MinValue), Math.Min(max, int.MaxValue), what);

    // ---------- the data file ----------

    public void CheckData(string text)
    {
        _data = Split(text);
        // The checks address sections by fixed index, so a wrong count ends the run here instead
        // of reading the wrong section or past the end.
        if (_data.Length != 16)
        {
            Errors.Add($"data file: {_data.Length} sections, expected 16");
            return;
        }
        // Looks for rows that hold a single empty field. An empty section appears as one such row,
        // so every section needs at least one real row.
        for (int s = 0; s < 16; s++)
            for (int r = 0; r < _data[s].Length; r++)
                if (_data[s][r].Length == 1 && _data[s][r][0].Length == 0)
                    Error(s, r, -1, "is empty (a separator too many)");
        // The order follows the lookups. Divisions needs the country codes, Clubs needs the
        // leagues and their club lists, and Stadiums rereads the club rows. Ranks and Links need
        // the players, and Cups needs countries, leagues, clubs, stadiums and competitions. Moving
        // a call ahead of its source would report good rows as unknown.
        Countries();
        Continental();
        Divisions();
        Clubs();
        Stadiums();
        Managers();
        Players();
        Ranks();
        Rivals();
        Links();
        Cups();
        GameTimes();
    }

    private void Countries()
    {
        var rows = _data[0];
        bool friendly = false;
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            if (!Need(0, r, row, 21)) continue;
            int id = Int(0, r, row, 0, "country id", 1, 32767);
            // The friendlies entry only has to be present with enough fields. It leaves before the
            // tables are filled, so nothing can pass as belonging to country 1.
            if (id == 1) { friendly = true; continue; }
            if (id == 2) Error(0, r, 0, "country id 2 stands for no association and cannot be a country");
            if (row[1].Length == 0) Error(0, r, 1, "name is empty");
            Int(0, r, row, 2, "flag id");
            if (Kv19Tables.NationalityIndex(row[3]) < 0) Error(0, r, 3, $"nationality '{row[3]}' is not one the game knows");
            int continent = Int(0, r, row, 4, "continent", 1, 6);
            Int(0, r, row, 5, "economy", 1, 5);
            // Coordinates are read with the invariant culture, so the decimal sign must be a point
            // on every machine.
            for (int f = 6; f <= 7; f++)
                if (!float.TryParse(row[f], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                    Error(0, r, f, $"coordinate '{row[f]}' is not a number");
            if (row[14].Length != 6) Error(0, r, 14, $"colour '{row[14]}' is not six hex digits");
            string code = row[20];
            if (code.Length != 3) Error(0, r, 20, $"code '{code}' is not three letters");
            // TryAdd keeps the first row of a repeated id, so later lookups go on with that one.
            if (!_countryCode.TryAdd(id, code)) Error(0, r, 0, $"country id {id} occurs twice");
            if (!_codeCountry.TryAdd(code, id)) Error(0, r, 20, $"code {code} occurs twice");
            _countryContinent[id] = continent;
        }
        if (!friendly) Error(0, 0, -1, "the friendlies pseudo-country (id 1) is missing");
        if (_full)
            foreach (var code in ReferenceTables.PopularCodes)
                if (!_codeCountry.ContainsKey(code)) Error(0, 0, -1, $"popular country {code} is missing");
    }

    private void Continental()
    {
        var rows = _data[10];
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            if (!Need(10, r, row, 5)) continue;
            int id = Int(10, r, row, 0, "competition id", 0, 4);
            if (!_competitions.Add(id)) Error(10, r, 0, $"competition {id} occurs twice");
            Int(10, r, row, 2, "number of clubs", 2, 64);
            Int(10, r, row, 3, "number of groups", 0, 16);
            // Entry rules start at field 5 as (association, entrant count) pairs, so a row has 5,
            // 7, 9 or more fields. With 8 fields, field 7 has no partner: it is reported here, and
            // the loop below stops before it.
            if ((row.Length - 5) % 2 != 0) Error(10, r, row.Length - 1, "entry rules are not in pairs");
            for (int f = 5; f + 1 < row.Length; f += 2)
            {
                int assoc = Int(10, r, row, f, "association id");
                Int(10, r, row, f + 1, "entrant count", 0, 20);
                if (!_countryCode.ContainsKey(assoc)) Error(10, r, f, $"association {assoc} is not a country");
            }
        }
        // The full world needs all five ids, 0 to 4, because the entrant totals in Cups are worked
        // out per competition.
        if (_full)
            for (int c = 0; c <= 4; c++)
                if (!_competitions.Contains(c)) Error(10, 0, -1, $"continental competition {c} is missing");
    }

    private void Divisions()
    {
        var rows = _data[1];
        // Each division takes five rows in a fixed order: its settings, its clubs, its honours and
        // two more that are not read here. A missing row would shift each division after it.
        if (rows.Length % 5 != 0) Error(1, rows.Length - 1, -1, $"{rows.Length} rows is not five rows per division");
        // Leagues grouped by association, so that the ladder of divisions can be checked once all
        // rows are read, in whatever order they stand.
        var byAssoc = new Dictionary<int, List<(short Id, int Division, int Prom, int Rel, int PoProm, int PoRel, int Teams)>>();
        // Steps by whole divisions and stops before an incomplete one. With 12 rows, the blocks at
        // 0 and 5 are read and rows 10 and 11 are not.
        for (int r = 0; r + 4 < rows.Length; r += 5)
        {
            var row = rows[r];
            // Skipping the settings row skips the whole block, so its clubs are later reported as
            // being in no division as well.
            if (!Need(1, r, row, 38)) continue;
            short id = Short(1, r, row, 0, "league id", 1);
            int assoc = Short(1, r, row, 3, "association id");
            int division = Byte(1, r, row, 4, "division", 1, 9);
            int prom = Byte(1, r, row, 5, "promoted");
            int rel = Byte(1, r, row, 6, "relegated");
            int rounds = Byte(1, r, row, 7, "meetings", 2, 4);
            int poRel = Byte(1, r, row, 8, "relegation play-off clubs");
            int poProm = Byte(1, r, row, 9, "promotion play-off clubs");
            int teams = Byte(1, r, row, 10, "clubs");
            Byte(1, r, row, 11, "start month", 1, 12);
            Byte(1, r, row, 12, "end month", 1, 12);
            Byte(1, r, row, 13, "break week", 0, 52);
            Byte(1, r, row, 14, "break length", 0, 12);
            Byte(1, r, row, 15, "second start month", 1, 12);
            Byte(1, r, row, 16, "end month override", 0, 12);
            Byte(1, r, row, 17, "second break week");
            Byte(1, r, row, 18, "second break length");
            for (int f = 19; f <= 22; f++) Short(1, r, row, f, "transfer window", -1, 31);
            for (int f = 29; f <= 32; f++) Byte(1, r, row, f, "continental places");
            byte tier = Byte(1, r, row, 37, "transfer tier", 7, 14);
            if (!_countryCode.TryGetValue(assoc, out var code)) Error(1, r, 3, $"association {assoc} is not a country");
            else if (Array.IndexOf(ReferenceTables.PopularCodes, code) < 0) Error(1, r, 3, $"{code} is not a popular country and cannot have divisions");
            // The tier must equal the one listed for this league id in ReferenceTables, so
            // changing it means changing both places.
            if (!ReferenceTables.LeagueTiers.TryGetValue(id, out var expectTier)) Error(1, r, 0, $"league {id} has no transfer tier in the game's table");
            else if (tier != expectTier) Error(1, r, 37, $"transfer tier {tier} differs from the game's {expectTier}");
            // The number of clubs and the number of meetings are tested together, since a count
            // that works for two meetings need not have a pattern for four.
            if (!ReferenceTables.HasFixturePattern(teams, rounds)) Error(1, r, 10, $"{teams} clubs meeting {rounds} times has no fixture pattern");
            if (poProm != 0 && poProm != 4) Error(1, r, 9, $"promotion play-off of {poProm} clubs is not used");
            if (poRel != 0 && poRel != 2) Error(1, r, 8, $"relegation play-off of {poRel} clubs is not used");
            // The last play-off place is taken as position prom + 3. With 3 clubs promoted that is
            // sixth, which fits a table of 20; with 2 promoted in a table of 4 it would be fifth,
            // and is reported.
            if (poProm == 4 && prom + 3 > teams) Error(1, r, 9, "promotion play-off places run past the table");
            if (poRel == 2 && rel < 2) Error(1, r, 8, "a relegation play-off needs at least two relegation places");
            if (_leagues.ContainsKey(id)) Error(1, r, 0, $"league {id} occurs twice");
            // Written even for a repeated id, so the last block wins here, while byAssoc keeps
            // both and the ladder check sees the double.
            _leagues[id] = (assoc, division, teams, rounds);
            if (!byAssoc.TryGetValue(assoc, out var list)) byAssoc[assoc] = list = new();
            list.Add((id, division, prom, rel, poProm, poRel, teams));

            var clubs = rows[r + 1];
            // A club list has one field per club, so its length must equal the club count in the
            // settings row.
            if (clubs.Length != teams) Error(1, r + 1, -1, $"lists {clubs.Length} clubs, the division has {teams}");
            for (int f = 0; f < clubs.Length; f++)
            {
                short club = Short(1, r + 1, clubs, f, "club id", 1);
                // The club stays with the first league that listed it; the later listing is the
                // one reported.
                if (_clubLeague.ContainsKey(club)) Error(1, r + 1, f, $"club {club} is already in league {_clubLeague[club]}");
                else _clubLeague[club] = id;
            }
            var honours = rows[r + 2];
            if (honours.Length % 2 != 0) Error(1, r + 2, -1, "honours are not (club, year) pairs");
            for (int f = 0; f + 1 < honours.Length; f += 2)
            {
                Short(1, r + 2, honours, f, "honours club", 1);
                Short(1, r + 2, honours, f + 1, "honours year", 1850, 2018);
            }
        }
        // Sorting by division number lets each league be compared with the one directly above it.
        foreach (var (assoc, list) in byAssoc)
        {
            list.Sort((a, b) => a.Division.CompareTo(b.Division));
            for (int i = 0; i < list.Count; i++)
            {
                var d = list[i];
                // After the sort, place i must hold division i + 1, which catches gaps and doubles
                // alike. Divisions 1 and 3 fail at the second place, where 2 was expected.
                if (d.Division != i + 1) Error(1, 0, -1, $"association {assoc} has no division {i + 1} (league {d.Id})");
                // Nobody can go up from the top or down from the bottom, so an association with a
                // single league must have 0 for both.
                if (i == 0 && d.Prom != 0) Error(1, 0, -1, $"top league {d.Id} promotes {d.Prom} clubs");
                if (i == list.Count - 1 && d.Rel != 0) Error(1, 0, -1, $"bottom league {d.Id} relegates {d.Rel} clubs with nowhere to go");
                // Clubs must move in equal numbers, or the divisions would change size each
                // season: if division 1 relegates 3, division 2 must promote 3.
                if (i > 0 && list[i - 1].Rel != d.Prom)
                    Error(1, 0, -1, $"league {list[i - 1].Id} relegates {list[i - 1].Rel} but league {d.Id} promotes {d.Prom}");
            }
        }
        // A popular country that is absent altogether is passed over, because Countries has
        // already reported it.
        if (_full)
            foreach (var code in ReferenceTables.PopularCodes)
                if (_codeCountry.TryGetValue(code, out int id) && !byAssoc.ContainsKey(id))
                    Error(1, 0, -1, $"popular country {code} has no first division");
    }

    private void Clubs()
    {
        var rows = _data[2];
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            if (!Need(2, r, row, 35)) continue;
            short id = Short(2, r, row, 0, "club id", 1);
            short country = Short(2, r, row, 2, "country");
            Short(2, r, row, 3, "stadium", 1);
            Short(2, r, row, 4, "year founded", 1850, 2018);
            Byte(2, r, row, 5, "reputation", 1, 20);
            Int(2, r, row, 7, "average attendance", 0, 200000);
            // Four colours, each exactly six characters that parse as a hexadecimal number, so a
            // shortened form or a leading # is refused.
            for (int f = 8; f <= 11; f++)
                if (row[f].Length != 6 || !int.TryParse(row[f], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
                    Error(2, r, f, $"colour '{row[f]}' is not six hex digits");
            Short(2, r, row, 12, "kit", 0, 363);
            Short(2, r, row, 13, "away kit", 0, 363);
            short dataId = Short(2, r, row, 18, "club data id", 1);
            // Empty is allowed for the tactical fields and reads as 0, which is not among the
            // refused formations.
            byte formation = Byte(2, r, row, 19, "formation", 0, 27, emptyOk: true);
            if (Array.IndexOf(InvalidFormations, (int)formation) >= 0) Error(2, r, 19, $"formation {formation} is not a usable formation");
            Byte(2, r, row, 20, "tackling style", 0, 4, emptyOk: true);
            Byte(2, r, row, 21, "mentality", 0, 4, emptyOk: true);
            for (int f = 22; f <= 25; f++) Byte(2, r, row, f, "style", 0, 2, emptyOk: true);
            Short(2, r, row, 26, "captain");
            Short(2, r, row, 27, "vice captain");
            Byte(2, r, row, 28, "coefficient");
            Byte(2, r, row, 30, "average rating", 60, 99);
            for (int f = 31; f <= 33; f++) Short(2, r, row, f, "top player", 0);
            byte tier = Byte(2, r, row, 34, "transfer tier", 0, 14);
            // Together with the range above this leaves 0 or 7 to 14; 1 to 6 are refused.
            if (tier != 0 && tier < 7) Error(2, r, 34, $"transfer tier {tier} is below the game's 7");
            if (_clubCountry.ContainsKey(id)) Error(2, r, 0, $"club {id} occurs twice");
            // Stored as read, before the country is tested against the league, so later sections
            // can still find the club.
            _clubCountry[id] = country;
            if (!_clubDataIds.TryAdd(dataId, id)) Error(2, r, 18, $"club data id {dataId} occurs twice");
            // Ties the club row to the division lists: the club must be in a league, and that
            // league must belong to the club's own country.
            if (!_clubLeague.TryGetValue(id, out var league)) Error(2, r, 0, $"club {id} is in no division");
            else if (_leagues[league].Assoc != country) Error(2, r, 2, $"club {id} is of country {country} but plays in league {league} of {_leagues[league].Assoc}");
        }
        // The same tie seen from the other side: a club that a division lists must have a row. It
        // is reported under the divisions section, where the listing stands.
        foreach (var (club, league) in _clubLeague)
            if (!_clubCountry.ContainsKey(club)) Error(1, 0, -1, $"league {league} lists club {club}, which has no club row");
        // These ids come from ReferenceTables, not from the file, so a full world must keep clubs
        // with exactly these numbers.
        foreach (var id in new[] { ReferenceTables.ChampionsHolder, ReferenceTables.EuropaHolder, ReferenceTables.LibertadoresHolder, ReferenceTables.SudamericanaHolder })
            if (_full && !_clubCountry.ContainsKey(id)) Error(2, 0, -1, $"the default title holder {id} is not a club");
    }

    private void Stadiums()
    {
        var rows = _data[3];
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            if (!Need(3, r, row, 8)) continue;
            int id = Int(3, r, row, 0, "stadium id", 1);
            Int(3, r, row, 2, "size", 500, 150000);
            int country = Int(3, r, row, 6, "country");
            int dataId = Int(3, r, row, 7, "stadium data id", 1);
            if (!_countryCode.ContainsKey(country)) Error(3, r, 6, $"country {country} does not exist");
            if (!_stadiumCountry.TryAdd(id, country)) Error(3, r, 0, $"stadium {id} occurs twice");
            if (!_stadiumDataIds.Add(dataId)) Error(3, r, 7, $"stadium data id {dataId} occurs twice");
            if (dataId != id) Error(3, r, 7, "a stadium's data id must equal its id: cup venues and club rows use them alike");
        }
        // A second pass over the club rows, which can only run now because Clubs is checked before
        // the stadiums are known.
        var clubs = _data[2];
        for (int r = 0; r < clubs.Length; r++)
        {
            // Clubs has already reported rows this short, and the fields read below might not
            // exist.
            if (clubs[r].Length < 35) continue;
            // Only plain digits are read here; a row whose stadium field holds anything else is
            // left out of the cross-checks.
            if (!int.TryParse(clubs[r][3], NumberStyles.None, CultureInfo.InvariantCulture, out int st)) continue;
            if (!_stadiumCountry.TryGetValue(st, out int sc)) { Error(2, r, 3, $"stadium {st} does not exist"); continue; }
            // The two are compared as text, so the club's country must be written in its plain
            // form: "07" does not match country 7.
            if (sc.ToString(CultureInfo.InvariantCulture) != clubs[r][2]) Error(2, r, 3, $"stadium {st} lies in another country");
            // The stadium's size is not kept in a table, so its row is looked up again. An
            // attendance equal to the size passes; only a higher one is reported.
            int stadiumRow = FindRow(3, st);
            if (stadiumRow >= 0 && int.TryParse(clubs[r][7], NumberStyles.None, CultureInfo.InvariantCulture, out int att)
                && int.TryParse(_data[3][stadiumRow][2], NumberStyles.None, CultureInfo.InvariantCulture, out int size) && att > size)
                Error(2, r, 7, $"average attendance {att} is above the stadium's {size} seats");
        }
    }

    /// <summary>
    /// Null until FindRow is first called, then reused for the rest of the run.
    /// </summary>
    private Dictionary<int, int>? _rowIndex3;

    /// <summary>
    /// Finds a stadium's row by id, and returns -1 when the id is unknown or another section is
    /// asked for. The index is built on the first call, so each club costs one lookup instead of a
    /// scan. The first row of a repeated id wins, as it does in Stadiums.
    /// </summary>
    private int FindRow(int section, int id)
    {
        if (_rowIndex3 == null)
        {
            _rowIndex3 = new();
            for (int r = 0; r < _data[3].Length; r++)
                if (int.TryParse(_data[3][r][0], NumberStyles.None, CultureInfo.InvariantCulture, out int sid)) _rowIndex3.TryAdd(sid, r);
        }
        return section == 3 && _rowIndex3.TryGetValue(id, out int row) ? row : -1;
    }

    private void Managers()
    {
        var rows = _data[8];
        var ids = new HashSet<int>();
        // Managers counted per club. Only rows with "1" in field 7 and a club other than 0 are
        // counted.
        var perClub = new Dictionary<short, int>();
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            if (!Need(8, r, row, 10)) continue;
            int id = Int(8, r, row, 0, "manager id", 1);
            if (!ids.Add(id)) Error(8, r, 0, $"manager {id} occurs twice");
            if (row[1].Length == 0 || row[2].Length == 0) Error(8, r, 1, "manager has no name");
            else if (NameTables.IsReservedPerson(row[1], row[2])) Error(8, r, 2, $"'{row[1]} {row[2]}' is a real footballer's name");
            int country = Int(8, r, row, 3, "country");
            if (!_countryCode.ContainsKey(country)) Error(8, r, 3, $"country {country} does not exist");
            Int(8, r, row, 4, "date of birth");
            short club = Short(8, r, row, 5, "club", 0);
            Int(8, r, row, 9, "manager data id");
            // Rows without this mark are left here, so their club is neither looked up nor
            // counted.
            if (row[7] != "1") continue;
            // Club 0 means the manager has no club, which is allowed.
            if (club != 0)
            {
                if (!_clubCountry.ContainsKey(club)) Error(8, r, 5, $"club {club} does not exist");
                perClub[club] = perClub.GetValueOrDefault(club) + 1;
            }
        }
        // Goes over the clubs instead of the counts, so that a club no manager points to is found
        // with a count of 0.
        foreach (var club in _clubCountry.Keys)
        {
            int n = perClub.GetValueOrDefault(club);
            if (n != 1) Error(8, 0, -1, $"club {club} has {n} managers, it needs exactly one");
        }
    }

    private void Players()
    {
        var rows = _data[4];
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            // Two shapes are accepted, 14 fields or at least 17. Rows of 15 or 16 would end in the
            // middle of the extra fields and are skipped.
            if (row.Length != 14 && row.Length < 17)
            {
                Error(4, r, -1, $"has {row.Length} fields; a player row has 14, or 17 and more");
                continue;
            }
            int id = Int(4, r, row, 0, "player id", 1);
            int position = Int(4, r, row, 3, "position", 1, 65535);
            int preferred = Int(4, r, row, 4, "preferred position", 0, 65535);
            // Positions are bit flags, and the preferred one must lie within the player's set.
            // With position 6 (bits 2 and 4), preferred 2 passes, while 8 leaves a bit over and is
            // reported. 0 means no preference.
            if (preferred != 0 && (preferred & ~position) != 0) Error(4, r, 4, "preferred position is not one of the player's positions");
            // Bit 1 marks a goalkeeper and must stand alone: 3 is refused. The keeper count in
            // Links relies on this, as it takes only position 1 for a keeper.
            if ((position & 1) != 0 && position != 1) Error(4, r, 3, "a goalkeeper plays no outfield position");
            short nation = Short(4, r, row, 5, "nationality");
            if (!_countryCode.ContainsKey(nation) || nation == 1) Error(4, r, 5, $"nationality {nation} is not a country");
            byte rating = Byte(4, r, row, 6, "rating", 60, 99);
            int birth = Int(4, r, row, 7, "date of birth");
            // Births before 1970 are negative seconds, which the unrestricted range of the field
            // lets through.
            var dob = Epoch.AddSeconds(birth);
            int age = StartDate.Year - dob.Year;
            // The year difference is one too high when the birthday falls after the start day.
            // Someone born on 1 August 2000 gets 18 and is put back to 17; born on 14 July 2000,
            // he stays 18.
            if (dob.AddYears(age) > StartDate) age--;
            if (age < 16 || age > 38) Error(4, r, 7, $"age {age} at the start is outside 16..38");
            Byte(4, r, row, 8, "foot", 0, 2);
            Byte(4, r, row, 10, "height", 150, 210, emptyOk: true);
            Byte(4, r, row, 11, "weight", 50, 110, emptyOk: true);
            byte potential = Byte(4, r, row, 12, "potential", 60, 99);
            if (potential < rating) Error(4, r, 12, $"potential {potential} is below rating {rating}");
            Short(4, r, row, 13, "decline marker", emptyOk: true);
            // A row of 14 fields gets past the shape test above but is still reported below, since
            // without a data id no name can be joined to the player.
            if (row.Length >= 17)
            {
                byte desc = Byte(4, r, row, 14, "description");
                if (!IsDescription(desc)) Error(4, r, 14, $"description {desc} is not a playing role");
                int dataId = Int(4, r, row, 16, "player data id", 1);
                if (!_playerDataIds.TryAdd(dataId, id)) Error(4, r, 16, $"player data id {dataId} occurs twice");
            }
            else Error(4, r, -1, "a 14-field row has no data id, so the name pack cannot name the player");
            // The look fields are optional and are read only as far as the row goes.
            for (int f = 17; f <= 20 && f < row.Length; f++) Byte(4, r, row, f, "look");
            if (row.Length > 21)
            {
                int moved = Int(4, r, row, 21, "last transfer date");
                // The start date is turned into the same seconds since 1970 as the field,
                // 1531526400, and a transfer on that very moment is allowed.
                if (moved > (int)(StartDate - Epoch).TotalSeconds) Error(4, r, 21, "last transfer is after the start of the game");
            }
            // The player is recorded even when fields above were bad, so Ranks and Links do not
            // report him a second time as missing.
            if (!_playerKeeper.TryAdd(id, position == 1)) Error(4, r, 0, $"player {id} occurs twice");
        }
    }

    /// <summary>
    /// The accepted numbers come in groups with gaps between them: 25 and 27 pass, 26 and 3 do not.
    /// </summary>
    private static bool IsDescription(byte d) => d is 1 or 2 or (>= 10 and <= 14) or (>= 20 and <= 25) or 27 or 28 or 29 or (>= 40 and <= 44);

    private void Ranks()
    {
        var rows = _data[9];
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            if (!Need(9, r, row, 3)) continue;
            int id = Int(9, r, row, 0, "player id", 1);
            if (!_playerKeeper.ContainsKey(id)) Error(9, r, 0, $"player {id} does not exist");
            Byte(9, r, row, 1, "votes");
            // Field 2 is a list of its own, separated by commas, with one rank for each of the 30
            // attributes.
            var ranks = row[2].Split(',');
            if (ranks.Length != 30) Error(9, r, 2, $"{ranks.Length} ranks, one per attribute (30) expected");
            // Negative ranks fail to parse because signs are not allowed, so only the upper limit
            // needs a test. The first bad rank ends the loop, giving at most one such report per
            // row.
            foreach (var t in ranks)
                if (!int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out int v) || v > 30)
                {
                    Error(9, r, 2, $"rank '{t}' is not 0..30");
                    break;
                }
        }
    }

    private void Rivals()
    {
        var rows = _data[7];
        var seen = new HashSet<(short, short)>();
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            if (!Need(7, r, row, 2)) continue;
            short a = Short(7, r, row, 0, "club"), b = Short(7, r, row, 1, "club");
            if (!_clubCountry.ContainsKey(a)) Error(7, r, 0, $"club {a} does not exist");
            if (!_clubCountry.ContainsKey(b)) Error(7, r, 1, $"club {b} does not exist");
            if (a == b) Error(7, r, 1, "a club cannot be its own rival");
            // The pair is stored with the lower id first, so 7-3 and 3-7 count as the same
            // rivalry.
            if (!seen.Add(a < b ? (a, b) : (b, a))) Error(7, r, -1, $"rivalry {a}-{b} is listed twice");
        }
    }

    private void Links()
    {
        var rows = _data[5];
        var linked = new HashSet<int>();
        // Squad totals per club as they stand after loans: a player on loan is counted where he
        // plays, not at the club that owns him.
        var current = new Dictionary<short, (int Players, int Keepers, int LoanedIn)>();
        // Adds one player to a club's totals. A club not seen before starts from zeros, and a
        // player who does not exist counts as an outfield player.
        void Count(short club, int player, int loanedIn)
        {
            var c = current.GetValueOrDefault(club);
            current[club] = (c.Players + 1, c.Keepers + (_playerKeeper.GetValueOrDefault(player) ? 1 : 0), c.LoanedIn + loanedIn);
        }
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            if (!Need(5, r, row, 2)) continue;
            int player = Int(5, r, row, 0, "player id", 1);
            short club = Short(5, r, row, 1, "club", 1);
            // The third field may be left out; that means the same as 0, no loan.
            short loan = row.Length > 2 ? Short(5, r, row, 2, "loan club", 0) : (short)0;
            if (!_playerKeeper.ContainsKey(player)) Error(5, r, 0, $"player {player} does not exist");
            if (!_clubCountry.ContainsKey(club)) Error(5, r, 1, $"club {club} does not exist");
            // A player may have one link row only. A second one is reported but still counted in
            // the squad totals below.
            if (!linked.Add(player)) Error(5, r, 0, $"player {player} is linked twice");
            if (loan != 0)
            {
                if (!_clubCountry.ContainsKey(loan)) Error(5, r, 2, $"loan club {loan} does not exist");
                if (loan == club) Error(5, r, 2, "a player cannot be on loan at his own club");
                Count(loan, player, 1);
            }
            else Count(club, player, 0);
        }
        // Goes over all known clubs, so one without any link is reported with a squad of 0. A club
        // that owns 26 players and lends out 2 has 24 and fails unless it borrows at least one.
        foreach (var club in _clubCountry.Keys)
        {
            var c = current.GetValueOrDefault(club);
            if (c.Players < 25 || c.Players > 35) Error(5, 0, -1, $"club {club} has a squad of {c.Players}, it needs 25 to 35");
            if (c.Keepers < 3) Error(5, 0, -1, $"club {club} has {c.Keepers} goalkeepers, it needs at least 3");
            if (c.LoanedIn > 5) Error(5, 0, -1, $"club {club} has {c.LoanedIn} players on loan, at most 5 are allowed");
        }
    }

    private void Cups()
    {
        // Continental entrants and venues
        var entrants = _data[11];
        // One set per competition across all three lists, so a club cannot stand among the
        // qualifiers and in the groups at once.
        var inComp = new Dictionary<int, HashSet<short>>();
        // Entrants counted by (competition, list), where list 0 holds qualifiers, 1 play-off clubs
        // and 2 group clubs.
        var counts = new Dictionary<(int, int), int>();
        for (int r = 0; r < entrants.Length; r++)
        {
            var row = entrants[r];
            if (!Need(11, r, row, 3)) continue;
            int comp = Int(11, r, row, 0, "competition");
            short club = Short(11, r, row, 1, "club", 1);
            int kind = Int(11, r, row, 2, "list", 0, 2);
            if (!_competitions.Contains(comp)) Error(11, r, 0, $"competition {comp} does not exist");
            if (!_clubCountry.ContainsKey(club)) Error(11, r, 1, $"club {club} does not exist");
            else if (_clubLeague.TryGetValue(club, out var league) && _leagues[league].Division != 1) Error(11, r, 1, $"club {club} is not in a top division");
            if (!inComp.TryGetValue(comp, out var set)) inComp[comp] = set = new();
            if (!set.Add(club)) Error(11, r, 1, $"club {club} is entered twice in competition {comp}");
            counts[(comp, kind)] = counts.GetValueOrDefault((comp, kind)) + 1;
        }
        if (_full)
        {
            // The first season stands on these lists: each competition must reach its group stage whole.
            int cl = counts.GetValueOrDefault((0, 2)), clQ = counts.GetValueOrDefault((0, 0)), clP = counts.GetValueOrDefault((0, 1));
            // Half of the qualifiers go on to join the play-off clubs, and half of those reach the
            // groups. For example 26 group clubs, 8 qualifiers and 8 play-off clubs give 26 + (4 +
            // 8) / 2 = 32. The divisions are whole, so an odd count loses its remainder.
            if (cl + (clQ / 2 + clP) / 2 != 32) Error(11, 0, -1, $"Champions cup: {cl} group clubs, {clQ} qualifiers and {clP} play-off clubs do not give 32");
            int el = counts.GetValueOrDefault((1, 2)), elQ = counts.GetValueOrDefault((1, 0)), elP = counts.GetValueOrDefault((1, 1));
            // The losers of the Champions cup rounds are added to the trophy's own entrants. With
            // 8 and 8 there, 4 drop out of qualifying and 6 out of the play-offs; 30 group clubs,
            // 4 qualifiers and 14 play-off clubs here give 30 + 8 + 4 + 6 = 48. A change to the
            // Champions cup lists can therefore break this total too.
            if (el + (elQ / 2 + elP) / 2 + (clQ / 2) + (clQ / 2 + clP) / 2 != 48) Error(11, 0, -1, $"Federation trophy: {el}, {elQ} and {elP} entrants do not give 48");
            if (counts.GetValueOrDefault((2, 2)) != 32) Error(11, 0, -1, "Copa de Campeones needs 32 clubs");
            if (counts.GetValueOrDefault((3, 2)) != 16) Error(11, 0, -1, "the Asia-Pacific competition needs 16 clubs");
            if (counts.GetValueOrDefault((4, 2)) != 24) Error(11, 0, -1, "Copa Austral needs 24 clubs before the Copa de Campeones thirds join");
        }
        var venues = _data[12];
        for (int r = 0; r < venues.Length; r++)
        {
            var row = venues[r];
            if (!Need(12, r, row, 2)) continue;
            int comp = Int(12, r, row, 0, "competition");
            int stadium = Int(12, r, row, 1, "stadium");
            if (!_competitions.Contains(comp)) Error(12, r, 0, $"competition {comp} does not exist");
            // Looked up by stadium id, while the domestic cup venues below go by data id. The two
            // agree because Stadiums requires them to be equal.
            if (!_stadiumCountry.ContainsKey(stadium)) Error(12, r, 1, $"stadium {stadium} does not exist");
        }

        // Domestic cups
        var cups = _data[13];
        for (int r = 0; r < cups.Length; r++)
        {
            var row = cups[r];
            if (!Need(13, r, row, 3)) continue;
            string code = row[0];
            if (!_codeCountry.ContainsKey(code)) Error(13, r, 0, $"country code {code} does not exist");
            // Counts the rows of each country as they come, so the first is the country's cup 0
            // and the second its cup 1.
            int n = _cupRows[code] = _cupRows.GetValueOrDefault(code) + 1;
            if (n > 2) Error(13, r, 0, $"{code} has a third cup row, which would replace its second cup");
        }
        if (_full)
            foreach (var code in ReferenceTables.PopularCodes)
                if (!_cupRows.ContainsKey(code)) Error(13, 0, -1, $"popular country {code} has no cup");
        var cupVenues = _data[14];
        for (int r = 0; r < cupVenues.Length; r++)
        {
            var row = cupVenues[r];
            if (!Need(14, r, row, 3)) continue;
            int stadium = Int(14, r, row, 1, "stadium");
            if (!_stadiumDataIds.Contains(stadium)) Error(14, r, 1, $"stadium {stadium} does not exist");
            // Needs the complete count of cup rows, so the venues are checked after the loop over
            // the cups.
            if (!_cupRows.ContainsKey(row[2])) Error(14, r, 2, $"{row[2]} has no cups");
        }
    }

    private void GameTimes()
    {
        var rows = _data[15];
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            if (!Need(15, r, row, 6)) continue;
            short league = Short(15, r, row, 0, "division");
            Int(15, r, row, 1, "key");
            if (!DateTime.TryParse(row[2], CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) Error(15, r, 2, $"'{row[2]}' is not a date-time");
            // Field 0 is checked as a league id only in rows marked "League"; in other rows it
            // only has to be a number that fits.
            if (row[5] == "League" && !_leagues.ContainsKey(league)) Error(15, r, 0, $"division {league} does not exist");
        }
    }

    // ---------- the name pack ----------

    public void CheckPack(string text)
    {
        // The pack uses the same separators as the data file but has its own sections, so its
        // breaks are written out in full here instead of going through Error, which would give
        // them the data file's section names.
        var pack = Split(text);
        const string P = "name pack";
        // Only sections 0 to 3 and 12 are read below, and 12 is the highest index, so more
        // sections than 13 are accepted.
        if (pack.Length < 13)
        {
            Errors.Add($"{P}: {pack.Length} sections, expected 13");
            return;
        }
        // Each entry is the kind followed by the name, so a club and a stadium may share a name
        // but two clubs may not. The comparison is exact: a difference in capitals makes a
        // different name.
        var names = new HashSet<string>(StringComparer.Ordinal);
        void Unique(string kind, string name, int s, int r)
        {
            if (name.Length == 0) Errors.Add($"{P} section {s}, row {r}: {kind} name is empty");
            else if (!names.Add(kind + ":" + name)) Errors.Add($"{P} section {s}, row {r}: {kind} name '{name}' is used twice");
        }
        // Players are tracked by data id only. Their names do not go through Unique, so two
        // players may be called the same.
        var playersNamed = new HashSet<int>();
        for (int r = 0; r < pack[0].Length; r++)
        {
            var row = pack[0][r];
            if (row.Length < 4 || !int.TryParse(row[0], NumberStyles.None, CultureInfo.InvariantCulture, out int dataId))
            {
                Errors.Add($"{P} section 0, row {r}: not a player row");
                continue;
            }
            if (!_playerDataIds.ContainsKey(dataId)) Errors.Add($"{P} section 0, row {r}, field 0: player data id {dataId} is not in the data file");
            if (!playersNamed.Add(dataId)) Errors.Add($"{P} section 0, row {r}, field 0: player data id {dataId} is named twice");
            if (row[1].Length == 0 || row[2].Length == 0) Errors.Add($"{P} section 0, row {r}: player has no name");
            else if (NameTables.IsReservedPerson(row[1], row[2])) Errors.Add($"{P} section 0, row {r}, field 2: '{row[1]} {row[2]}' is a real footballer's name");
        }
        // Once unknown and repeated ids have been ruled out row by row, equal counts mean that no
        // player was left without a name.
        if (playersNamed.Count != _playerDataIds.Count) Errors.Add($"{P}: names {playersNamed.Count} of {_playerDataIds.Count} players");

        var clubsNamed = new HashSet<short>();
        // Keyed by country as well as by the shown letters, so clubs of different countries may
        // look the same on the score bar.
        var shortNamesShown = new HashSet<(int Country, string Shown)>();
        for (int r = 0; r < pack[1].Length; r++)
        {
            var row = pack[1][r];
            if (row.Length < 6 || !short.TryParse(row[0], NumberStyles.None, CultureInfo.InvariantCulture, out short dataId))
            {
                Errors.Add($"{P} section 1, row {r}: not a club row");
                continue;
            }
            if (!_clubDataIds.ContainsKey(dataId)) Errors.Add($"{P} section 1, row {r}, field 0: club data id {dataId} is not in the data file");
            if (!clubsNamed.Add(dataId)) Errors.Add($"{P} section 1, row {r}, field 0: club data id {dataId} is named twice");
            Unique("club", row[1], 1, r);
            if (row[5].Length < 3) Errors.Add($"{P} section 1, row {r}, field 5: short name '{row[5]}' is shorter than three letters");
            // The score bar shows the first three letters: two clubs of one country must not read alike.
            else if (_clubDataIds.TryGetValue(dataId, out short clubId) && _clubCountry.TryGetValue(clubId, out int country)
                && !shortNamesShown.Add((country, ShortNames.Key(row[5]))))
                Errors.Add($"{P} section 1, row {r}, field 5: short name '{row[5]}' shows as {ShortNames.Key(row[5])}, as another club of country {country} does");
        }
        if (clubsNamed.Count != _clubDataIds.Count) Errors.Add($"{P}: names {clubsNamed.Count} of {_clubDataIds.Count} clubs");

        var leaguesNamed = new HashSet<int>();
        for (int r = 0; r < pack[2].Length; r++)
        {
            var row = pack[2][r];
            if (row.Length < 4 || !int.TryParse(row[0], NumberStyles.None, CultureInfo.InvariantCulture, out int id))
            {
                Errors.Add($"{P} section 2, row {r}: not a division row");
                continue;
            }
            if (!_leagues.ContainsKey((short)id)) Errors.Add($"{P} section 2, row {r}, field 0: league {id} is not in the data file");
            leaguesNamed.Add(id);
            Unique("league", row[1], 2, r);
        }
        if (leaguesNamed.Count != _leagues.Count) Errors.Add($"{P}: names {leaguesNamed.Count} of {_leagues.Count} divisions");

        // Domestic cups are remembered as (country code, cup index), continental ones by
        // competition id, because the pack gives only a data id that must be translated through
        // ReferenceTables.
        var cupsNamed = new HashSet<(string, int)>();
        var compsNamed = new HashSet<int>();
        for (int r = 0; r < pack[3].Length; r++)
        {
            var row = pack[3][r];
            if (row.Length < 2 || !byte.TryParse(row[0], NumberStyles.None, CultureInfo.InvariantCulture, out byte cupId))
            {
                Errors.Add($"{P} section 3, row {r}: not a cup row");
                continue;
            }
            Unique("cup", row[1], 3, r);
            bool known = false;
            // The search does not stop at the first hit, so a data id that the map gives to
            // several cups names all of them.
            foreach (var (code, dataId, index) in ReferenceTables.DomesticCups)
                if (dataId == cupId) { known = true; cupsNamed.Add((code, index)); }
            foreach (var (dataId, comp) in ReferenceTables.ContinentalCups)
                if (dataId == cupId) { known = true; compsNamed.Add(comp); }
            if (!known) Errors.Add($"{P} section 3, row {r}, field 0: cup data id {cupId} is not in the game's cup map");
        }
        foreach (var (code, dataId, index) in ReferenceTables.DomesticCups)
        {
            // Only cups the data file has and the cup map lists can be named by a pack.
            bool exists = index == 2 || index < _cupRows.GetValueOrDefault(code);
            // Cup 2 is expected for any country that has cups; cups 0 and 1 only when there are
            // enough cup rows. A country with one row needs names for 0 and 2, and one with no row
            // needs none.
            if (exists && _cupRows.ContainsKey(code) && !cupsNamed.Contains((code, index)))
                Errors.Add($"{P}: cup {index} of {code} (data id {dataId}) has no name");
        }
        // Competition 4 is exempt: it may be in the data file without a name in the pack.
        foreach (var comp in _competitions)
            if (comp != 4 && !compsNamed.Contains(comp)) Errors.Add($"{P}: continental competition {comp} has no name");

        var stadiumsNamed = new HashSet<int>();
        for (int r = 0; r < pack[12].Length; r++)
        {
            var row = pack[12][r];
            if (row.Length < 2 || !int.TryParse(row[0], NumberStyles.None, CultureInfo.InvariantCulture, out int dataId))
            {
                Errors.Add($"{P} section 12, row {r}: not a stadium row");
                continue;
            }
            if (!_stadiumDataIds.Contains(dataId)) Errors.Add($"{P} section 12, row {r}, field 0: stadium data id {dataId} is not in the data file");
            stadiumsNamed.Add(dataId);
            Unique("stadium", row[1], 12, r);
        }
        // Compares distinct ids, so a stadium that is named twice does not make up for one that is
        // missing.
        if (stadiumsNamed.Count != _stadiumDataIds.Count) Errors.Add($"{P}: names {stadiumsNamed.Count} of {_stadiumDataIds.Count} stadiums");
    }
}
