/*
 * Turns a pack text into names and images on the players, clubs, divisions, stadiums and cups
 * already in the world. ProcessNamePackData does the main work in two passes: the Check methods
 * read the rows due to be applied and throw on the first bad one, and only then do the Apply
 * methods write to records. The passes share their section numbers and number formats, so a change
 * to one needs the same change in the other. Its callers set CurrentNamePackID and
 * CurrentNamePackName themselves, while a refusal is left in NamePackError for TellNamePackDamaged
 * to show.
 */
using System.Globalization;

namespace kv19;

// Name packs: the second text that puts names, short names, photos and logos on the records of the
// static data by their data ids, and the removal that puts the placeholders back.
public partial class Game
{
    /// <summary>
    /// ProcessNamePackData does not touch this. LoadNamePackFromResources sets it before reading,
    /// DownloadNamePack only after the pack was applied, and UnloadDataPack sets it to −1.
    /// ChangeNamePack compares against it to decide whether anything has to be loaded.
    /// </summary>
    public int CurrentNamePackID = Constants.DEFAULT_NAME_PACK_ID;
    /// <summary>The pack last recorded at the back end; −1 none.</summary>
    public int DatabaseNamePackID = -1;
    public string CurrentNamePackName = Constants.DEFAULT_NAME_PACK_NAME;
    /// <summary>
    /// The four image addresses come unparsed from sections 8 to 11. A pack too short to hold one
    /// of those sections leaves that address at its earlier value.
    /// </summary>
    public string NamePackPlayerImageURL = "";
    public string NamePackClubImageURL = "";
    public string NamePackLeagueImageURL = "";
    public string NamePackCupImageURL = "";

    /// <summary>Why the last name pack was refused; null when it was applied.</summary>
    public StaticDataException? NamePackError;

    private const string PackLabel = "name pack";
    /// <summary>
    /// The limit counts per kind of record and per run, because each Apply method makes its own
    /// SkipLog.
    /// </summary>
    private const int MaxSkipLines = 20;

    /// <summary>Applies the pack among the resources (pack 16).</summary>
    public void LoadNamePackFromResources()
    {
        CurrentNamePackID = Constants.DEFAULT_NAME_PACK_ID;
        CurrentNamePackName = Constants.DEFAULT_NAME_PACK_NAME;
        string? text = Resources.LoadText(Constants.NAME_PACK_FILE_NAME);
        if (text == null)
        {
            // ProcessNamePackData is not reached on this path, so the error has to be stored here
            // for TellNamePackDamaged to have something to tell.
            Debug.LogError("Game::LoadNamePackFromResources() - the resource " + Constants.NAME_PACK_FILE_NAME + " could not be loaded");
            // Told as a damaged pack is: the players keep the data file's names.
            NamePackError = new StaticDataException(PackLabel, -1, -1, -1, StaticDataException.NotLoaded);
            return;
        }
        // The result can be dropped because a refusal also stays in NamePackError, which
        // ChangeNamePack has shown right after this call.
        ProcessNamePackData(text);
    }

    /// <summary>
    /// On the main thread: tells the player when the last pack read was refused as damaged or empty (the
    /// names in use stay); nothing when it was applied.
    /// </summary>
    public void TellNamePackDamaged()
    {
        if (NamePackError == null) return;
        // Negative numbers mean "no such place": a whole-pack error has section −1 and adds
        // nothing, a row error adds for example ", section 1 row 7". Both numbers count from zero,
        // as the indexes in the checks do.
        string where = NamePackError.Section < 0 ? "" : ", section " + NamePackError.Section.ToString(CultureInfo.InvariantCulture)
            + (NamePackError.Row < 0 ? "" : " row " + NamePackError.Row.ToString(CultureInfo.InvariantCulture));
        Helpers.ShowToast(Translation.GetText("name-pack-damaged", ("File", "resources/" + Constants.NAME_PACK_FILE_NAME + where)));
    }

    /// <summary>Applies only the stadium names of the pack among the resources; used after a saved game is loaded.</summary>
    public void LoadStadiumsFromNamePack()
    {
        string? text = Resources.LoadText(Constants.NAME_PACK_FILE_NAME);
        if (text == null) return;
        var pack = new StaticDataText(text);
        // Stadiums are section 12 counted from zero, so the pack needs at least 13 sections before
        // Rows(12) may be asked for.
        if (pack.Count < 13) return;
        var rows = pack.Rows(12);
        if (rows.Length <= 1) return;
        try
        {
            // Runs over all rows before the first name is written, so a bad row leaves every
            // stadium as it was. The error is only logged here; NamePackError keeps what the last
            // full pack read left in it.
            CheckStadiumRows(rows);
        }
        catch (StaticDataException e)
        {
            Debug.LogError("Game::LoadStadiumsFromNamePack() - " + e.Message);
            return;
        }
        ApplyStadiums(rows);
    }

    /// <summary>
    /// Applies one pack text to the world. A pack with fewer than two sections changes nothing. A pack
    /// with a row that cannot be read is refused whole (logged, kept in <see cref="NamePackError"/>), so
    /// names never end up half changed; rows naming data ids the world does not hold are skipped and logged.
    /// </summary>
    public bool ProcessNamePackData(string text)
    {
        // Cleared first, so that afterwards the field speaks of this pack and not of an earlier
        // one.
        NamePackError = null;
        var pack = new StaticDataText(text ?? "");
        if (pack.Count < 2)
        {
            NamePackError = new StaticDataException("name pack", -1, -1, -1, "the pack is empty or damaged (" + pack.Count.ToString(CultureInfo.InvariantCulture) + " sections)");
            Debug.LogError("Game::ProcessNamePackData() - the pack was not applied: " + NamePackError.Message);
            return false;
        }
        Debug.Log("Got " + pack.Count.ToString(CultureInfo.InvariantCulture) + " name pack data sections");
        // Must come before the Apply calls, which find players and clubs through these lookups and
        // would otherwise skip their rows.
        EnsureDataIdLookups();

        // A section counts as filled only with more than one row. Players and clubs are known to
        // exist after the count test above. Divisions and cups need two flags each, because a
        // missing section leaves their names alone while a present but unfilled one gives them
        // names built from the nationality. A pack of three sections with one row in section 2,
        // for example, renames the divisions and leaves the cups.
        bool players = pack.Rows(0).Length > 1;
        bool clubs = pack.Rows(1).Length > 1;
        bool divisions = pack.Count > 2;
        bool divisionRows = divisions && pack.Rows(2).Length > 1;
        bool stadiums = pack.Count > 12 && pack.Rows(12).Length > 1;
        bool cups = pack.Count >= 4;
        bool cupRows = cups && pack.Rows(3).Length > 1;
        try
        {
            // All checks stand before the first write, image addresses included; moving one below
            // an Apply call would allow a half-changed world.
            if (players) CheckPlayerRows(pack.Rows(0));
            if (clubs) CheckClubRows(pack.Rows(1));
            if (divisionRows) CheckDivisionRows(pack.Rows(2));
            if (stadiums) CheckStadiumRows(pack.Rows(12));
            if (cupRows) CheckCupRows(pack.Rows(3));
        }
        catch (StaticDataException e)
        {
            NamePackError = e;
            Debug.LogError("Game::ProcessNamePackData() - the pack was not applied: " + e.Message);
            return false;
        }

        if (pack.Count > 8) NamePackPlayerImageURL = pack.Raw(8);
        if (pack.Count > 9) NamePackClubImageURL = pack.Raw(9);
        if (pack.Count > 10) NamePackLeagueImageURL = pack.Raw(10);
        if (pack.Count > 11) NamePackCupImageURL = pack.Raw(11);

        // A pack without player rows does not keep the earlier names: each player record goes back
        // to its placeholder. Clubs are treated the same way below.
        if (players) ApplyPlayers(pack.Rows(0));
        else ResetPlayerNames(null);
        if (clubs) ApplyClubs(pack.Rows(1));
        else ResetClubNames(null);
        if (divisions)
        {
            if (divisionRows) ApplyDivisions(pack.Rows(2));
            else NameDivisionsFromNationality();
        }
        // There is no placeholder branch for stadiums; without rows their names stay as they are.
        if (stadiums) ApplyStadiums(pack.Rows(12));
        if (cups)
        {
            if (cupRows) ApplyCups(pack.Rows(3));
            else NameCupsFromNationality();
        }
        // True means the pack was readable, even when rows were skipped for unknown ids.
        return true;
    }

    /// <summary>
    /// Rebuilds the data-id lookups when they have been released (new-game set-up frees them) but the
    /// records are still there, so a later pack change still finds its players and clubs.
    /// </summary>
    public void EnsureDataIdLookups()
    {
        // Rebuilt only when wholly empty; a lookup with any entry is taken as it is.
        if (g_playerDataIDLookup.Count == 0 && g_PlayerData.Count > 0)
        {
            // Data id 0 is left out, so players carrying it cannot be reached by a pack row. With
            // TryAdd the first record met keeps a data id that occurs twice, where Add would
            // throw.
            foreach (var pair in g_PlayerData)
                if (pair.Value.PlayerDataID != 0) g_playerDataIDLookup.TryAdd(pair.Value.PlayerDataID, pair.Key);
        }
        if (g_ClubDataIDLookup.Count == 0 && g_ClubData.Count > 0)
        {
            foreach (var pair in g_ClubData) g_ClubDataIDLookup.TryAdd(pair.Value.ClubDataID, pair.Key);
        }
    }

    // ---- Checks: every row that will be applied must be readable ----

    private static StaticDataException PackError(int section, int row, int field, string problem) =>
        new(PackLabel, section, row, field, problem);

    /// <summary>
    /// Throws at the first row that is too short or whose first field does not parse. The length is
    /// tested first, so row[0] exists when it is read; field −1 in the error means the row as a
    /// whole.
    /// </summary>
    private static void CheckKey(string[][] rows, int section, int minFields, Func<string, bool> parses, string what)
    {
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            if (row.Length < minFields)
                throw PackError(section, r, -1, "a " + what + " row needs at least " + minFields.ToString(CultureInfo.InvariantCulture)
                    + " fields, this one has " + row.Length.ToString(CultureInfo.InvariantCulture));
            if (!parses(row[0])) throw PackError(section, r, 0, "'" + row[0] + "' is not a " + what + " id");
        }
    }

    /// <summary>
    /// The three tests use the same number styles and culture as the Parse calls in the Apply
    /// methods, so a row that passes here cannot make those throw. Spaces are refused, a leading
    /// sign is accepted.
    /// </summary>
    private static bool IsInt(string s) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
    /// <summary>
    /// Out-of-range numbers fail as well: "40000" is an integer but no short, so it refuses the
    /// pack.
    /// </summary>
    private static bool IsShort(string s) => short.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
    /// <summary>
    /// Digits only, from 0 to 255; "-1" and "256" are both refused.
    /// </summary>
    private static bool IsByte(string s) => byte.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    private static void CheckPlayerRows(string[][] rows) => CheckKey(rows, 0, 1, IsInt, "player");
    private static void CheckClubRows(string[][] rows) => CheckKey(rows, 1, 4, IsShort, "club");
    private static void CheckStadiumRows(string[][] rows) => CheckKey(rows, 12, 2, IsInt, "stadium");
    private static void CheckCupRows(string[][] rows) => CheckKey(rows, 3, 1, IsByte, "cup");

    private static void CheckDivisionRows(string[][] rows)
    {
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            // Rows of at most one field are passed over, and ApplyDivisions must pass over the
            // same ones, since their id is never checked. Rows of two or three fields refuse the
            // pack; the fifth field is tested only in a row of exactly five.
            if (row.Length <= 1) continue;
            if (row.Length < 4) throw PackError(2, r, -1, "a division row needs at least 4 fields, this one has " + row.Length.ToString(CultureInfo.InvariantCulture));
            if (!IsInt(row[0])) throw PackError(2, r, 0, "'" + row[0] + "' is not a league id");
            if (row.Length == 5 && !IsShort(row[4])) throw PackError(2, r, 4, "'" + row[4] + "' is not an image address kind");
        }
    }

    // ---- Applying ----

    private sealed class SkipLog
    {
        private readonly string _what;
        private int _count;

        public SkipLog(string what) => _what = what;

        public void Skip(int row, string id)
        {
            // The count is compared before it grows, so skips 1 to 20 get a line each and later
            // ones are only counted.
            if (_count++ < MaxSkipLines)
                Debug.LogError("Game::ProcessNamePackData() - " + _what + " row " + row.ToString(CultureInfo.InvariantCulture)
                    + " names data id " + id + ", which the world does not hold; the row is skipped");
        }

        public void End()
        {
            // With 25 skips the log holds 20 lines and this total; with exactly 20 the lines
            // already tell everything.
            if (_count > MaxSkipLines)
                Debug.LogError("Game::ProcessNamePackData() - " + _count.ToString(CultureInfo.InvariantCulture) + " " + _what + " rows were skipped in all");
        }
    }

    private void ApplyPlayers(string[][] rows)
    {
        var skipped = new SkipLog("player");
        // Built at the first row without a live record and then reused, because IdsByDataId walks
        // all kept ids on each call.
        Dictionary<int, int>? forgotten = null;
        for (int r = 0; r < rows.Length; r++)
        {
            int dataId = int.Parse(rows[r][0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            // Both steps must succeed: the lookup may still name an id whose record is gone, and
            // such a row then goes on to the forgotten players' name sources.
            if (g_playerDataIDLookup.TryGetValue(dataId, out int id) && g_PlayerData.TryGetValue(id, out var player))
                player.LoadNamePack(rows[r]);
            else if ((forgotten ??= g_nameSources.IdsByDataId()).TryGetValue(dataId, out int kept)) g_nameSources.Name(kept, rows[r]);
            else skipped.Skip(r, rows[r][0]);
        }
        skipped.End();
    }

    private void ApplyClubs(string[][] rows)
    {
        var skipped = new SkipLog("club");
        for (int r = 0; r < rows.Length; r++)
        {
            short dataId = short.Parse(rows[r][0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            if (g_ClubDataIDLookup.TryGetValue(dataId, out short id) && g_ClubData.TryGetValue(id, out var club))
                club.LoadNamePack(rows[r]);
            else skipped.Skip(r, rows[r][0]);
        }
        skipped.End();
    }

    private void ApplyDivisions(string[][] rows)
    {
        var skipped = new SkipLog("division");
        for (int r = 0; r < rows.Length; r++)
        {
            if (rows[r].Length <= 1) continue;
            int id = int.Parse(rows[r][0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            // The row's id is the league's own key, so no data-id lookup stands between as it does
            // for clubs and stadiums.
            if (g_LeagueData.TryGetValue(id, out var league)) league.LoadNamePack(rows[r]);
            else skipped.Skip(r, rows[r][0]);
        }
        skipped.End();
    }

    private void ApplyStadiums(string[][] rows)
    {
        var skipped = new SkipLog("stadium");
        for (int r = 0; r < rows.Length; r++)
        {
            int dataId = int.Parse(rows[r][0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            if (g_StadiumDataIDLookup.TryGetValue(dataId, out int id) && g_StadiumData.TryGetValue(id, out var stadium))
                stadium.LoadNamePack(rows[r]);
            else skipped.Skip(r, rows[r][0]);
        }
        skipped.End();
    }

    private void ApplyCups(string[][] rows)
    {
        var skipped = new SkipLog("cup");
        for (int r = 0; r < rows.Length; r++)
        {
            byte dataId = byte.Parse(rows[r][0], NumberStyles.None, CultureInfo.InvariantCulture);
            // Cup data ids are translated by a fixed map into a type, an id and a rating. Only an
            // id missing from this map counts as skipped; a mapped cup with no record in the world
            // is passed over without a log line.
            if (!Constants.CUP_DATA_ID_MAP.TryGetValue(dataId, out var cup))
            {
                skipped.Skip(r, rows[r][0]);
                continue;
            }
            // Continental cups are keyed by number, so the map's text id is parsed first. Other
            // cups use the text id as it is and the rating as the index into that id's slots, with
            // range and null tested before use.
            if (cup.typeId == CupTypeID.ContinentalCup)
            {
                if (int.TryParse(cup.id, NumberStyles.None, CultureInfo.InvariantCulture, out int compId)
                    && g_continentalCompetitions.TryGetValue(compId, out var comp))
                    comp.LoadNamePack(rows[r]);
            }
            else if (g_CupData.TryGetValue(cup.id, out var slots) && cup.rating >= 0 && cup.rating < slots.Length && slots[cup.rating] != null)
            {
                slots[cup.rating]!.LoadNamePack(rows[r]);
            }
        }
        skipped.End();
    }

    // ---- Placeholder names ----

    private void ResetPlayerNames(string? photo)
    {
        // The photo value is the caller's choice: null when a pack has no player rows, an empty
        // string from UnloadDataPack. A player with data id 123 becomes "Player" "123".
        foreach (var player in g_PlayerData.Values)
        {
            player.Forename = "Player";
            player.Surname = player.PlayerDataID.ToString(CultureInfo.InvariantCulture);
            player.PhotoFileName = photo;
        }
    }

    private void ResetClubNames(string? logo)
    {
        foreach (var club in g_ClubData.Values)
        {
            club.Name = "Club " + club.ClubDataID.ToString(CultureInfo.InvariantCulture);
            club.LogoFilename = logo;
        }
    }

    private void NameDivisionsFromNationality()
    {
        string league = Translation.GetText("league");
        foreach (var division in g_LeagueData.Values)
        {
            division.Name = CountryData.GetNationality(division.AssociationID) + " " + league + " "
                + division.Division.ToString(CultureInfo.InvariantCulture);
            division.PhotoFilename = "";
        }
    }

    private void NameCupsFromNationality()
    {
        string cup = Translation.GetText("cup"), shield = Translation.GetText("shield");
        foreach (var pair in g_CupData)
        {
            var country = CountryData.getCountryDataFromCode(pair.Key);
            string nationality = country != null ? CountryData.GetNationality(CountryData.GetCountryIDFromCode(pair.Key)) : "";
            for (int slot = 0; slot < pair.Value.Length; slot++)
            {
                var data = pair.Value[slot];
                if (data == null) continue;
                // Slot 0 is named as the cup and every later slot as the shield.
                data.Name = nationality + " " + (slot == 0 ? cup : shield);
                data.LogoFilename = "";
            }
        }
        string continental = Translation.GetText("continental");
        foreach (var pair in g_continentalCompetitions)
        {
            // Here the competition's key decides, not its position: key 1 is the shield, any other
            // key the cup.
            pair.Value.name = continental + " " + (pair.Key == 1 ? shield : cup);
            pair.Value.LogoFilename = "";
        }
    }

    /// <summary>Takes the pack's names off: every record shows its placeholder again and the pack in use is "none" (−1).</summary>
    public void UnloadDataPack()
    {
        ResetPlayerNames("");
        ResetClubNames("");
        foreach (var division in g_LeagueData.Values)
        {
            division.Name = "League " + division.LeagueID.ToString(CultureInfo.InvariantCulture);
            division.PhotoFilename = "";
        }
        string cup = Translation.GetText("cup");
        foreach (var slots in g_CupData.Values)
        {
            for (int slot = 0; slot < slots.Length; slot++)
            {
                if (slots[slot] == null) continue;
                // Uses the bare slot index, so numbering starts at 0, unlike the continental
                // competitions below, which start at 1.
                slots[slot]!.Name = cup + " " + slot.ToString(CultureInfo.InvariantCulture);
                slots[slot]!.LogoFilename = "";
            }
        }
        string continental = Translation.GetText("continental");
        int count = 0;
        foreach (var comp in g_continentalCompetitions.Values)
        {
            // The number follows the order in which the collection is walked, not the
            // competition's key.
            comp.name = continental + " " + (++count).ToString(CultureInfo.InvariantCulture);
            comp.LogoFilename = "";
        }
        CurrentNamePackName = Translation.GetText("no-data-pack");
        CurrentNamePackID = -1;
    }
}
