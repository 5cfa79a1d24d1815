namespace kv19;

/// <summary>
/// The dialogs' country flags by three-letter code: the image store's flag of the code, or its flag
/// for a country without one, so a row never shows an empty box; null for a code that is not three letters.
/// </summary>
public static class Flags
{
    public static string? CountryFlag(string? code)
    {
        if (code == null || !IsCode(code)) return null;
        return ImageController.GetCountryFlag(code) ?? ImageController.MissingCountryFlag;
    }

    /// <summary>
    /// A row's nationality: the flag of the player's country where the row has a picture for it (the missing
    /// flag for a country without one), else the country's three-letter code as text.
    /// </summary>
    public static void ShowNationality(Widget row, string path, int playerID)
    {
        if (row.Find(path) is not { } cell) return;
        string code = CountryData.GetCode(PlayerData.GetCountryDataID(playerID));
        if (cell.Get<Text>() == null && cell.Get<Image>() is { } flag) flag.Sprite = ImageController.GetCountryFlag(code) ?? ImageController.MissingCountryFlag;
        else row.SetText(path, code);
    }

    /// <summary>Forgets every flag looked up (a restart of the main scene).</summary>
    public static void Clear() => ImageController.Clear();

    private static bool IsCode(string code)
    {
        if (code.Length != 3) return false;
        foreach (char c in code)
            if (c < 'A' || c > 'Z') return false;
        return true;
    }
}
