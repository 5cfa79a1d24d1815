// The clubs' short names: their place, or three letters of it where the place's first three are taken in the country.
namespace kv19.WorldBuilder;

internal static class ShortNames
{
    /// <summary>
    /// A short name for each club, in the clubs' order: the club's place, unless an earlier club of its country already
    /// shows the same first three letters (the score bar's name), then the place's first letter with the earliest pair
    /// of its later letters that no club of the country shows ("Marley" after "Marport": "Mal"). Draws nothing.
    /// </summary>
    public static Dictionary<GClub, string> Assign(IReadOnlyList<GClub> clubs)
    {
        var result = new Dictionary<GClub, string>(clubs.Count);
        var taken = new Dictionary<GCountry, HashSet<string>>();
        foreach (GClub c in clubs)
        {
            if (!taken.TryGetValue(c.Country, out HashSet<string>? shown)) taken[c.Country] = shown = new HashSet<string>(StringComparer.Ordinal);
            string name = Pick(c.Place, shown) ?? Pick(c.Name, shown) ?? c.Place;
            shown.Add(Key(name));
            result[c] = name;
        }
        return result;
    }

    /// <summary>The three letters the game shows for a short name, upper case.</summary>
    public static string Key(string shortName) => (shortName.Length <= 3 ? shortName : shortName[..3]).ToUpperInvariant();

    private static string? Pick(string place, HashSet<string> shown)
    {
        if (place.Length >= 3 && !shown.Contains(Key(place))) return place;
        string letters = new(place.Where(char.IsLetter).ToArray());
        if (letters.Length < 3) return null;
        for (int i = 1; i < letters.Length; i++)
            for (int j = i + 1; j < letters.Length; j++)
            {
                string s = letters[0] + char.ToLowerInvariant(letters[i]).ToString() + char.ToLowerInvariant(letters[j]);
                if (!shown.Contains(Key(s))) return s;
            }
        return null;
    }
}
