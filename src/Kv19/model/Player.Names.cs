namespace kv19;

// Full, short and limited names; a regenerated player's name is generated from the seeded generator on every call.
public static partial class Player
{
    public static string GetName(int id, bool longName = false) => GetName(id, 0, longName);

    /// <summary>
    /// The short name unless <paramref name="longName"/>; else the full name, or with a length limit the
    /// initial and surname cut to that many characters and ".." when longer. The id as text when a name is missing.
    /// </summary>
    public static string GetName(int id, int maxLength, bool longName)
    {
        if (!PlayerData.PlayerExists(id)) return Translation.GetText("string-Unknown");
        if (!longName) return GetShortName(id);

        GetNames(id, out string? forename, out string? surname);
        if (Game.IsChinaBuild && string.IsNullOrEmpty(forename) && surname != null)
            return surname;
        if (!string.IsNullOrEmpty(forename) && !string.IsNullOrEmpty(surname))
        {
            if (maxLength == 0) return forename + " " + surname;
            string t = forename[0] + ". " + surname;
            return t.Length > maxLength ? t.Substring(0, maxLength) + ".." : t;
        }
        return IdText(id);
    }

    /// <summary>Initial and surname ("P. 812"); the surname alone when the forename is empty.</summary>
    public static string GetShortName(int id)
    {
        GetNames(id, out string? forename, out string? surname);
        if (forename == null) return "";
        if (forename.Length == 0) return surname ?? "";
        return forename[0] + ". " + surname;
    }

    /// <summary>The surname (generated for a regenerated player); the id as text when it is empty.</summary>
    public static string GetSurname(int id)
    {
        string surname = PlayerData.GetSurname(id);
        return string.IsNullOrEmpty(surname) ? IdText(id) : surname;
    }

    /// <summary>Forename, surname and "0" of a regenerated player, generated afresh each time and never stored.</summary>
    public static string[] GetRespawnName(int id)
    {
        PlayerData p = PlayerData.Get(id);
        return Generator.GetPlayerName(id, p.DateOfBirth, p.CountryDataID).Split(',');
    }

    public static string GetProfileLink(int id) => GetName(id, false);

    /// <summary>His short name as a player link; "UNKNOWN" for an id without a record. <paramref name="longName"/> is not used.</summary>
    public static string GetLink(int id, bool longName)
    {
        if (!PlayerData.PlayerExists(id)) return "UNKNOWN";
        return Helpers.GetLinkText(GetName(id, false), Helpers.LinkTextType.Player, id);
    }

    private static void GetNames(int id, out string? forename, out string? surname)
    {
        if (PlayerData.IsRespawn(id))
        {
            string[] generated = GetRespawnName(id);
            forename = generated[0];
            surname = generated[1];
        }
        else
        {
            PlayerData p = PlayerData.Get(id);
            forename = p.Forename;
            surname = p.Surname;
        }
    }
}
