namespace kv19.WorldBuilder;

/// <summary>The game's own tables the builder and its validator agree with.</summary>
internal static class Kv19Tables
{
    public static int NationalityIndex(string word) => CountryData.NationalityIndex(word);
}
