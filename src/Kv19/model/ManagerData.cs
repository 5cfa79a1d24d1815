namespace kv19;

/// <summary>
/// A manager of the static world data, in <c>Game.g_ManagerData</c> under the manager id. Id 0 is the
/// user, whose name comes from the stored settings rather than the record.
/// </summary>
public partial class ManagerData
{
    public string Forename = "Forename";
    public string Surname = "Surname";
    public int CountryDataID;
    public bool SpecialChars;
    public DateTime DateOfBirth = DateTime.MinValue;
    /// <summary>The club he manages; 0 for none.</summary>
    public short ClubID;
    public string PhotoFilename = "";
    public int ManagerDataID;
    /// <summary>His jobs; none at load.</summary>
    public List<CareerEntry>? CareerHistory;

    /// <summary>The empty record the save reader fills.</summary>
    public ManagerData()
    {
    }

    /// <summary>A record from a manager row (at least 10 fields); apostrophes and double quotes leave the names.</summary>
    public ManagerData(string[] fields)
    {
        DataField.Need(fields, 10, "a manager row");
        DataField.Int(fields, 0);
        Forename = Clean(fields[1]);
        Surname = Clean(fields[2]);
        CountryDataID = DataField.Int(fields, 3);
        DateOfBirth = DateTime.MinValue.FromEpochSeconds(DataField.Int(fields, 4));
        ClubID = DataField.Short(fields, 5);
        SpecialChars = fields[8] == "1";
        ManagerDataID = DataField.Int(fields, 9);
        PhotoFilename = "";
        CareerHistory = null;
    }

    private static string Clean(string name) => name.Replace("'", "").Replace("\"", "");

    /// <summary>
    /// The display name. The user (id 0) is the stored manager name, or the translated default, which is
    /// then stored; anyone else is forename and surname, or the default when the id is unknown.
    /// </summary>
    public static string GetName(int id)
    {
        string name = Translation.GetText("Squad-Manager");
        if (id == 0)
        {
            if (Prefs.HasKey(Constants.PLAYER_USERNAME_KEY))
            {
                // A hand-edited settings file may hold anything: the name shown is cleaned, and stored so.
                string stored = NameText.Clean(Prefs.GetString(Constants.PLAYER_USERNAME_KEY)).Trim();
                if (stored.Length > 0 && stored != "null") name = stored;
            }
            Prefs.SetString(Constants.PLAYER_USERNAME_KEY, name);
            return name;
        }
        var game = Game.instance;
        if (game != null && game.g_ManagerData.TryGetValue(id, out var m)) return m.Forename + " " + m.Surname;
        return name;
    }

    public static int GetCountryDataID(int id)
    {
        var game = Game.instance;
        return game != null && game.g_ManagerData.TryGetValue(id, out var m) ? m.CountryDataID : 0;
    }

    /// <summary>The manager's club; the id must be in the table.</summary>
    public static short GetClubID(int id) => Game.instance!.g_ManagerData[id].ClubID;
}
