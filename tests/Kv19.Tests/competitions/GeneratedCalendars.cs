using kv19.WorldBuilder;

namespace kv19.Tests;

/// <summary>
/// The generated worlds (the small test profile and the shipped full world) read through the static
/// data parse, with every country that has a top division set up for its first season.
/// </summary>
internal static class GeneratedCalendars
{
    private static readonly Lazy<string> SmallText = new(() => WorldGenerator.Generate(WorldSize.Small, WorldGenerator.DefaultSeed).DataFile);

    private static readonly Lazy<string> FullText = new(() =>
        File.ReadAllText(Path.Combine(Resources.FindRootFrom(AppContext.BaseDirectory)!, Constants.DATA_FILE_NAME)));

    public static Game Small(int seed = 7) => Load(SmallText.Value, seed);

    public static Game Full(int seed = 7) => Load(FullText.Value, seed);

    /// <summary>A world read from a data file, its countries' first seasons set up in data order.</summary>
    public static Game Load(string dataFile, int seed)
    {
        Debug.ToStandardError = false;
        var game = new Game { Seed = seed, CurrentDate = new DateTime(2018, 7, 14) };
        Game.instance = game;
        Assert.True(game.PopulateStaticData(dataFile), game.StaticDataError?.Message);
        Game.instance = game;
        foreach (int country in Countries(game)) Helpers.CreateAndInitAssociation(country);
        return game;
    }

    /// <summary>The countries with a top division, in data order.</summary>
    public static List<int> Countries(Game game) =>
        game.g_CountryData.Keys.Where(id => Association.GetTopDivision(id) != null).ToList();
}
