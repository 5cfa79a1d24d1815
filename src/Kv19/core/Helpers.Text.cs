using System.Globalization;
using System.Text;

namespace kv19;

public static partial class Helpers
{
    /// <summary>
    /// The upper-case names of the existing clubs whose name starts with the search text, whatever
    /// the case, in club id order. Every id up to and including the highest one read is searched.
    /// </summary>
    public static List<string> SearchForClub(string searchText)
    {
        var found = new List<string>();
        Game? game = Game.instance;
        if (game == null) return found;
        string wanted = (searchText ?? "").ToUpper(CultureInfo.CurrentCulture);
        for (int id = 0; id <= game.g_ClubDataLastClubIndex && id <= short.MaxValue; id++)
        {
            if (!Club.Exists((short)id)) continue;
            string name = Club.GetName((short)id).ToUpper(CultureInfo.CurrentCulture);
            if (name.StartsWith(wanted, StringComparison.CurrentCulture)) found.Add(name);
        }
        return found;
    }

    /// <summary>Whether the name starts with the search text (culture-aware, case-sensitive). Display search only.</summary>
    public static bool SearchString(string name, string searchText)
    {
        return name.StartsWith(searchText, StringComparison.CurrentCulture);
    }

    /// <summary>The text without its accents: decomposed, non-spacing marks dropped, recomposed.</summary>
    public static string RemoveDiacritics(string text)
    {
        string decomposed = text.Normalize(NormalizationForm.FormD);
        var sb = new StringBuilder(decomposed.Length);
        foreach (char c in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark) sb.Append(c);
        }
        return sb.ToString().Normalize(NormalizationForm.FormC);
    }

    /// <summary>
    /// A colour from hex text without "#": RRGGBB, optionally AA when the text is exactly 8 long.
    /// A missing channel reads "aa"; alpha defaults to 1. Non-hex digits in a read channel raise.
    /// </summary>
    public static Colour HexToColour(string hex)
    {
        hex ??= "";
        const float scale = 1f / 255f;
        byte r = hex.Length >= 2 ? HexByte(hex, 0) : (byte)0xAA;
        byte g = hex.Length >= 4 ? HexByte(hex, 2) : (byte)0xAA;
        byte b = hex.Length >= 6 ? HexByte(hex, 4) : (byte)0xAA;
        float a = hex.Length == 8 ? HexByte(hex, 6) * scale : 1f;
        return new Colour(r * scale, g * scale, b * scale, a);
    }

    private static byte HexByte(string hex, int start)
    {
        return byte.Parse(hex.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
    }
}
