using System.Globalization;

namespace kv19;

/// <summary>Names of the sections of the data file and the name pack, for diagnostics.</summary>
public static class StaticData
{
    public static readonly string[] DataSectionNames =
    {
        "countries", "divisions", "clubs", "stadiums", "players", "player clubs", "player attributes", "rivals",
        "managers", "attribute ranks", "continental competitions", "continental entrants", "continental venues",
        "cups", "cup venues", "game times",
    };

    public static readonly string[] PackSectionNames =
    {
        "players", "clubs", "divisions", "cups", "unused", "unused", "unused", "unused", "player photo address",
        "club logo address", "division logo address", "cup logo address", "stadiums",
    };

    public static string SectionName(string file, int section)
    {
        string[] names = file == Constants.NAME_PACK_FILE_NAME || file.StartsWith("name pack", StringComparison.Ordinal)
            ? PackSectionNames : DataSectionNames;
        return section >= 0 && section < names.Length ? names[section] : "unknown";
    }

    /// <summary>The sections of the data file, in the order the parse reads them.</summary>
    public const int DataSections = 16;
}

// The parse of the static data file into the world.
public partial class Game
{
    /// <summary>Why the last read of the data file failed; null when it succeeded (or has not run).</summary>
    public StaticDataException? StaticDataError;

    /// <summary>
    /// Reads the data file among the resources into the world. A file that cannot be read leaves the
    /// world as it was, logs where it failed and keeps that in <see cref="StaticDataError"/>, so start-up
    /// can show a clear error instead of starting on a broken world.
    /// </summary>
    public void PopulateStaticData()
    {
        string? text = Resources.LoadText(Constants.DATA_FILE_NAME);
        if (text == null)
        {
            Fail(new StaticDataException(Constants.DATA_FILE_NAME, -1, -1, -1, StaticDataException.NotLoaded));
            return;
        }
        // The splash began this very read: it is taken when nothing it depends on has changed since.
        if (StaticWorldPreload.Take(text, CurrentDate, StartDate, Seed) is { } early)
        {
            Debug.Log("Game::PopulateStaticData() - the world read during the splash is taken");
            AdoptParse(text, early.Stage, early.Error);
            return;
        }
        PopulateStaticData(text);
    }

    /// <summary>Reads a data file text into the world; false (world unchanged, error kept) when it cannot be read.</summary>
    public bool PopulateStaticData(string text)
    {
        var (stage, error) = Parse(text, CurrentDate, StartDate, Seed);
        return AdoptParse(text, stage, error);
    }

    /// <summary>
    /// The data file's parse into a world of its own, never registered: start-up parses on a worker while frames
    /// keep reading the registered world, and the splash parses before there is a game at all.
    /// </summary>
    internal static (Game Stage, StaticDataException? Error) Parse(string text, DateTime currentDate, DateTime startDate, int seed)
    {
        var stage = new Game { CurrentDate = currentDate, StartDate = startDate, Seed = seed };
        try
        {
            new DataFileParse(stage, new StaticDataText(text)).Run();
            return (stage, null);
        }
        catch (StaticDataException e)
        {
            return (stage, e);
        }
    }

    private bool AdoptParse(string text, Game stage, StaticDataException? error)
    {
        StaticDataError = null;
        if (error != null)
        {
            Fail(error);
            return false;
        }
        Adopt(stage);
        DataFileText = text;
        // Ratings cached for the old world's divisions would answer for the new one.
        LeagueData.LeagueRatingCache = new OrderedDictionary<short, IntValueCache>();
        return true;
    }

    /// <summary>The user's manager record (id 0) that start-up adds: fixed placeholder values, named from the stored settings.</summary>
    public static readonly string[] DefaultManagerFields = { "0", "Alder", "Quenby", "0", "-2147483648", "0", "0", "1", "0", "0" };

    /// <summary>
    /// Start-up's world build from the resources: the data file, the image caches, the name pack among
    /// the resources and the user's manager record. Returns the reason when the data file cannot be
    /// read; the world is then left empty and the caller shows the error instead of starting.
    /// </summary>
    public StaticDataException? LoadStaticWorld()
    {
        PopulateStaticData();
        if (StaticDataError != null) return StaticDataError;
        LoadImageCache();
        ImageController.LoadCountryFlags();
        LoadNamePackFromResources();
        g_ManagerData[0] = new ManagerData(DefaultManagerFields);
        startUpWorld = true;
        return null;
    }

    private void Fail(StaticDataException e)
    {
        StaticDataError = e;
        Debug.LogError("Game::PopulateStaticData() - " + e.Message);
    }

    // Takes the tables the parse built; everything else of this record stays.
    private void Adopt(Game stage)
    {
        g_CountryData = stage.g_CountryData;
        g_continentalCompetitions = stage.g_continentalCompetitions;
        g_continental_seasonlog = stage.g_continental_seasonlog;
        g_CupData = stage.g_CupData;
        g_LeagueData = stage.g_LeagueData;
        g_ClubData = stage.g_ClubData;
        g_ClubDataIDLookup = stage.g_ClubDataIDLookup;
        g_ClubDataLastClubIndex = stage.g_ClubDataLastClubIndex;
        g_clubdata_transferlist = stage.g_clubdata_transferlist;
        g_StadiumData = stage.g_StadiumData;
        g_StadiumDataIDLookup = stage.g_StadiumDataIDLookup;
        g_ManagerData = stage.g_ManagerData;
        g_PlayerData = stage.g_PlayerData;
        g_playerDataIDLookup = stage.g_playerDataIDLookup;
        g_PlayerData_NextPlayerID = stage.g_PlayerData_NextPlayerID;
        g_ClubPlayer = stage.g_ClubPlayer;
        g_playerclub = stage.g_playerclub;
        g_playerclub_int = stage.g_playerclub_int;
        // The data file's loans are the whole history a new world starts with.
        g_transferhistory = stage.g_transferhistory;
        g_clubdata_lastloandate = stage.g_clubdata_lastloandate;
    }

    /// <summary>
    /// Reads the managers section of the data file again, after a saved game is loaded: of the file the world
    /// was read from, else the shipped one.
    /// </summary>
    public void PopulateManagerDataAfterLoad()
    {
        string? text = DataFileText ?? Resources.LoadText(Constants.DATA_FILE_NAME);
        if (text == null)
        {
            Debug.LogError("Game::PopulateManagerDataAfterLoad() - the data file could not be loaded");
            return;
        }
        var data = new StaticDataText(text);
        var rows = data.Rows(Constants.CONST_MANAGERDATA_SECTION);
        var read = new List<(int Id, ManagerData Record)>(rows.Length);
        for (int r = 0; r < rows.Length; r++)
        {
            try
            {
                if (DataField.Text(rows[r], 7) == "1") read.Add((DataField.Int(rows[r], 0), new ManagerData(rows[r])));
            }
            catch (DataFieldException e)
            {
                Debug.LogError("Game::PopulateManagerDataAfterLoad() - " + new StaticDataException(Constants.DATA_FILE_NAME,
                    Constants.CONST_MANAGERDATA_SECTION, r, e.Field, e.Message).Message);
                return;
            }
        }
        foreach (var (id, record) in read) g_ManagerData[id] = record;
        SeatTheUserAfterLoad();
    }

    // The save keeps the managers' keys but none of their fields, so the file's rows come back as they
    // were before the career: the user's record is made again and the user's club given back to the
    // user, and whoever led that club before the career is without a club again, as a new career left it.
    // A world with no user's record (one read from a text alone) still has that club's manager put out of it.
    private void SeatTheUserAfterLoad()
    {
        if (g_ManagerData.TryGetValue(0, out ManagerData? user) && user is { Forename: "Forename", Surname: "Surname", ClubID: 0, ManagerDataID: 0 })
        {
            user = new ManagerData(DefaultManagerFields);
            g_ManagerData[0] = user;
        }
        short club = GetCurrentUserClubID();
        if (user != null) user.ClubID = club;
        if (club != 0)
        {
            foreach (KeyValuePair<int, ManagerData> m in g_ManagerData)
                if (m.Key != 0 && m.Value.ClubID == club) m.Value.ClubID = 0;
        }
        Club.ManagersMoved();
    }

    /// <summary>The player id of a player data id; 0 when none. Answers from the lookup, or walks the players when it is empty.</summary>
    public int playerDataIDToIndex(int dataID)
    {
        if (g_playerDataIDLookup.Count > 0) return g_playerDataIDLookup.TryGetValue(dataID, out int id) ? id : 0;
        foreach (var pair in g_PlayerData)
            if (pair.Value.PlayerDataID == dataID) return pair.Key;
        return 0;
    }

    /// <summary>One read of the data file into a staging world; every failure names section, row and field.</summary>
    private sealed class DataFileParse
    {
        private readonly Game _g;
        private readonly StaticDataText _data;
        private int _section = -1, _row = -1;

        public DataFileParse(Game stage, StaticDataText data)
        {
            _g = stage;
            _data = data;
        }

        private StaticDataException Error(int field, string problem, Exception? inner = null) =>
            new(Constants.DATA_FILE_NAME, _section, _row, field, problem, inner);

        public void Run()
        {
            Debug.Log("Split data and got " + _data.Count.ToString(CultureInfo.InvariantCulture) + " sections");
            if (_data.Count < StaticData.DataSections)
            {
                // Cut short: the place named is where the file now ends, the last row of its last section.
                _section = Math.Max(0, _data.Count - 1);
                _row = _data.Count > 0 ? _data.Rows(_section).Length - 1 : -1;
                throw Error(-1, "the file ends here: it has " + _data.Count.ToString(CultureInfo.InvariantCulture) + " sections, "
                    + StaticData.DataSections.ToString(CultureInfo.InvariantCulture) + " are needed");
            }
            Step(Constants.CONST_COUNTRYDATA_SECTION, Country);
            Step(Constants.CONST_CONTINENTALCOMPNAMES_SECTION, Competition);
            Step(Constants.CONST_CONTINENTALCOMPENTRANTS_SECTION, Entrant);
            Step(Constants.CONST_CONTINENTALCOMPSTADIUM_SECTION, FinalVenue);
            Step(Constants.CONST_CUPDATA_SECTION, CupRow);
            Divisions();
            Step(Constants.CONST_CLUBDATA_SECTION, ClubRow);
            Step(Constants.CONST_STADIUMDATA_SECTION, StadiumRow);
            Step(Constants.CONST_MANAGERDATA_SECTION, ManagerRow);
            Players();
            Step(Constants.CONST_CLUBRIVALSDATA_SECTION, Rivalry);
            Step(Constants.CONST_PLAYERCLUBDATA_SECTION, Link);
            Step(Constants.CONST_PLAYERCLUBDATA_SECTION, Loan);
            Step(Constants.CONST_CUPVENUES_SECTION, CupVenue);
            Step(Constants.CONST_GAMETIMES_SECTION, GameTime);
        }

        // Runs one row reader over a section, turning a bad field into an error that says where it is.
        private void Step(int section, Action<string[]> read)
        {
            _section = section;
            var rows = _data.Rows(section);
            for (_row = 0; _row < rows.Length; _row++)
            {
                try
                {
                    read(rows[_row]);
                }
                catch (DataFieldException e)
                {
                    throw Error(e.Field, e.Message, e);
                }
            }
            _row = -1;
        }

        private void Country(string[] f) => _g.g_CountryData[DataField.Int(f, 0)] = new CountryData(f);

        private void Competition(string[] f)
        {
            int id = DataField.Int(f, 0);
            var comp = new ContinentalComp();
            _g.g_continentalCompetitions[id] = comp;
            comp.competitionid = id;
            comp.name = Prefs.GetInt(Constants.PREFS_HAS_DATAPACK_CHANGED) == 1
                ? DataField.Text(f, 1)
                : "Continental " + id.ToString(CultureInfo.InvariantCulture);
            comp.numclubs = DataField.Int(f, 2);
            comp.numgroups = DataField.Int(f, 3);
            comp.LogoFilename = DataField.Text(f, 4);
            switch (f[0])
            {
                case "2": comp.startmonth = 3; break;
                case "3": comp.startmonth = 4; break;
                case "4": comp.startmonth = 6; break;
            }
            switch (id)
            {
                case 0:
                case 1:
                    comp.continents.Add(Constants.CONST_CONTINENT_EUROPE);
                    break;
                case 2:
                case 4:
                    comp.continents.Add(Constants.CONST_CONTINENT_NORTH_AMERICA);
                    comp.continents.Add(Constants.CONST_CONTINENT_SOUTH_AMERICA);
                    break;
                case 3:
                    comp.continents.Add(Constants.CONST_CONTINENT_ASIA);
                    comp.continents.Add(Constants.CONST_CONTINENT_AUSTRALIA);
                    break;
            }
            for (int i = 5; i + 1 < f.Length; i += 2)
            {
                int min = DataField.Int(f, i + 1);
                // The second competition's count includes the cup winner's place.
                if (id == 1) min = Math.Max(min - 1, 0);
                comp.associations.Add(new ContinentalCompAssocInfo(DataField.Int(f, i), min));
            }
            _g.g_continental_seasonlog.Add(new ContinentalSeasonLogDictionary());
        }

        private void Entrant(string[] f)
        {
            int id = DataField.Int(f, 0);
            if (!_g.g_continentalCompetitions.TryGetValue(id, out var comp))
            {
                Debug.LogError("ERROR - populateStaticData() - continental cup " + id.ToString(CultureInfo.InvariantCulture)
                    + " was undefined when trying to add a default entrant");
                return;
            }
            short club = DataField.Short(f, 1);
            switch (DataField.Int(f, 2))
            {
                case 2: comp.clubs.Add(club); break;
                case 1: comp.playoffAutoQualifyClubs.Add(club); break;
                case 0: comp.qualifiers.InCup.Add(club); break;
            }
        }

        private void FinalVenue(string[] f)
        {
            int id = DataField.Int(f, 0);
            if (!_g.g_continentalCompetitions.TryGetValue(id, out var comp))
            {
                Debug.LogError("ERROR - populateStaticData() - continental cup " + id.ToString(CultureInfo.InvariantCulture)
                    + " was undefined when trying to add a cup final stadium for it");
                return;
            }
            comp.stadiums.Add(DataField.Int(f, 1));
        }

        private void CupRow(string[] f)
        {
            string code = DataField.Text(f, 0);
            if (_g.g_CupData.TryGetValue(code, out var cups))
            {
                // The next row of a code is its second cup (a third would replace it again).
                cups[1] = new CupData("", "");
                return;
            }
            cups = new CupData?[4];
            int country = CountryData.GetCountryIDFromCode(_g, code);
            string nationality = CountryData.GetNationality(_g, country);
            cups[0] = new CupData(code == "URU" ? nationality + " " + Translation.GetText("cup") : "", "");
            cups[2] = new CupData(Helpers.TemplateReplace(Translation.GetText("nationality-shield"),
                new[] { new KeyValuePair<string, string>("Nationality", nationality) }), "communityshieldlogo");
            if (CountryData.GetContinent(_g, country) == Constants.CONST_CONTINENT_EUROPE)
                cups[3] = new CupData("Super Cup", "supercuplogo");
            _g.g_CupData[code] = cups;
        }

        private void Divisions()
        {
            _section = Constants.CONST_LEAGUEDATA_SECTION;
            var rows = _data.Rows(_section);
            if (rows.Length % 5 != 0)
            {
                _row = rows.Length - 1;
                throw Error(-1, "the section has " + rows.Length.ToString(CultureInfo.InvariantCulture) + " rows; each division takes five");
            }
            for (int r = 0; r < rows.Length; r += 5)
            {
                try
                {
                    _row = r + 1;
                    short[] clubs = Shorts(rows[r + 1]);
                    _row = r + 2;
                    short[] honours = Shorts(rows[r + 2]);
                    _row = r;
                    int id = DataField.Int(rows[r], 0);
                    _g.g_LeagueData[id] = new LeagueData(_g, rows[r], clubs, honours);
                }
                catch (DataFieldException e)
                {
                    throw Error(e.Field, e.Message, e);
                }
            }
            _row = -1;
        }

        private static short[] Shorts(string[] row)
        {
            if (StaticDataText.IsEmptyRow(row)) return Array.Empty<short>();
            var values = new short[row.Length];
            for (int i = 0; i < row.Length; i++) values[i] = DataField.Short(row, i);
            return values;
        }

        private void ClubRow(string[] f)
        {
            short id = DataField.Short(f, 0);
            if (id > _g.g_ClubDataLastClubIndex) _g.g_ClubDataLastClubIndex = id;
            var club = new Club(_g, f);
            _g.g_ClubData[id] = club;
            _g.g_ClubDataIDLookup[club.ClubDataID] = id;
            if (!_g.g_clubdata_transferlist.ContainsKey(id)) _g.g_clubdata_transferlist[id] = new ListInt();
        }

        private void StadiumRow(string[] f)
        {
            int id = DataField.Int(f, 0);
            _g.g_StadiumData[id] = new StadiumData(f);
            _g.g_StadiumDataIDLookup[DataField.Int(f, 7)] = id;
        }

        private void ManagerRow(string[] f)
        {
            if (DataField.Text(f, 7) != "1") return;
            _g.g_ManagerData[DataField.Int(f, 0)] = new ManagerData(f);
        }

        // The player rows and their attribute ranks go through the player record's own readers; a row they
        // cannot read is found again here to say which field it was.
        private void Players()
        {
            foreach (int section in new[] { Constants.CONST_PLAYERDATA_SECTION, Constants.CONST_PLAYERATTRIBUTESRANK_SECTION })
            {
                _section = section;
                var rows = _data.Rows(section);
                try
                {
                    if (section == Constants.CONST_PLAYERDATA_SECTION) PlayerData.ReadPlayerRows(_g, Track(rows));
                    else PlayerData.ReadAttributeRankRows(_g, Track(rows));
                }
                catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException)
                {
                    string[] row = _row >= 0 && _row < rows.Length ? rows[_row] : Array.Empty<string>();
                    int field = section == Constants.CONST_PLAYERDATA_SECTION ? BadPlayerField(row) : BadRankField(row);
                    throw Error(field, field >= 0 ? "'" + row[field] + "' cannot be read" : e.Message, e);
                }
                _row = -1;
            }
        }

        private IEnumerable<string[]> Track(string[][] rows)
        {
            for (_row = 0; _row < rows.Length; _row++) yield return rows[_row];
        }

        // The numeric fields of a player row, as its reader reads them; the first that fails is the culprit.
        private static int BadPlayerField(string[] f)
        {
            if (f.Length < PlayerData.MinRowFields) return -1;
            if (!IsInt(f[0])) return 0;
            foreach (int i in new[] { 3, 4, 7 }) if (!IsInt(f[i])) return i;
            if (!IsShort(f[5])) return 5;
            foreach (int i in new[] { 6, 8 }) if (!IsByte(f[i])) return i;
            foreach (int i in new[] { 10, 11, 12 }) if (f[i].Length != 0 && !IsByte(f[i])) return i;
            if (f[13].Length != 0 && !IsShort(f[13])) return 13;
            if (f.Length >= 17)
            {
                if (!IsByte(f[14])) return 14;
                if (!IsInt(f[16])) return 16;
            }
            for (int i = 17; i <= 20 && i < f.Length; i++) if (!IsByte(f[i])) return i;
            if (f.Length > 21 && !IsInt(f[21])) return 21;
            return -1;
        }

        private static int BadRankField(string[] f)
        {
            if (f.Length < 2) return -1;
            if (!IsInt(f[0])) return 0;
            return IsByte(f[1]) ? -1 : 1;
        }

        private static bool IsInt(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
        private static bool IsShort(string s) => short.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
        private static bool IsByte(string s) => byte.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

        private void Rivalry(string[] f)
        {
            short a = DataField.Short(f, 0), b = DataField.Short(f, 1);
            if (_g.g_ClubData.TryGetValue(a, out var clubA) && _g.g_ClubData.TryGetValue(b, out var clubB))
            {
                clubA.Rivals.Add(b);
                clubB.Rivals.Add(a);
            }
        }

        private void Link(string[] f)
        {
            int player = DataField.Int(f, 0);
            short club = DataField.Short(f, 1);
            if (!_g.g_PlayerData.ContainsKey(player) || !_g.g_ClubData.ContainsKey(club)) return;
            if (!_g.g_ClubPlayer.ContainsKey(club)) _g.g_ClubPlayer[club] = new ClubPlayer();
            ClubPlayer.AddPlayer(_g, club, player, DateTime.MinValue);
            _g.g_playerclub[player] = club;
            _g.g_playerclub_int[player] = club;
        }

        private void Loan(string[] f)
        {
            if (f.Length < 3) return;
            int player = DataField.Int(f, 0);
            short club = DataField.Short(f, 1);
            short loanClub = DataField.Short(f, 2);
            if (loanClub == 0 || !_g.g_PlayerData.ContainsKey(player) || !_g.g_ClubData.ContainsKey(club) || !_g.g_ClubData.ContainsKey(loanClub)) return;
            Transfers.addTransferToHistory(_g, player, loanClub, club, -1, DateTime.MinValue);
            _g.g_playerclub[player] = loanClub;
            ClubPlayer.RemovePlayer(_g, club, player);
            if (!_g.g_ClubPlayer.ContainsKey(loanClub)) _g.g_ClubPlayer[loanClub] = new ClubPlayer();
            ClubPlayer.AddPlayer(_g, loanClub, player, DateTime.MinValue);
        }

        private void CupVenue(string[] f)
        {
            int stadium = DataField.Int(f, 1);
            if (!_g.g_CupData.TryGetValue(DataField.Text(f, 2), out var cups)) return;
            foreach (var cup in cups)
            {
                if (cup == null) continue;
                cup.stadiumID ??= new List<int>();
                if (!cup.stadiumID.Contains(stadium)) cup.stadiumID.Add(stadium);
            }
        }

        private void GameTime(string[] f)
        {
            if (DataField.Text(f, 5) != "League") return;
            if (!_g.g_LeagueData.TryGetValue(DataField.Int(f, 0), out var league)) return;
            string when = DataField.Text(f, 2);
            if (!DateTime.TryParse(when, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
                throw new DataFieldException(2, "'" + when + "' is not a date and time");
            league.GameTimes.Add((DataField.Int(f, 1), time));
        }
    }
}
