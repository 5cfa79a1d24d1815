using kv19.WorldBuilder;

namespace kv19.Tests;

/// <summary>
/// A parsed world with no career yet, and a new game started on it the way the club picker does:
/// <code>
/// var g = NewGameWorld.Start(seed: 5);           // small world, every country, first club of the first
/// g.PressContinue();
/// </code>
/// </summary>
internal static class NewGameWorld
{
    private static readonly Lazy<string> SmallText = new(() => WorldGenerator.Generate(WorldSize.Small, WorldGenerator.DefaultSeed).DataFile);
    private static readonly Lazy<string> FullText = new(() =>
        File.ReadAllText(Path.Combine(Resources.FindRootFrom(AppContext.BaseDirectory)!, Constants.DATA_FILE_NAME)));

    /// <summary>The static world only, registered as the game.</summary>
    public static Game Parsed(bool full = false)
    {
        Debug.ToStandardError = false;
        var game = new Game();
        Game.instance = game;
        Assert.True(game.PopulateStaticData(full ? FullText.Value : SmallText.Value), game.StaticDataError?.Message);
        Game.instance = game;
        return game;
    }

    /// <summary>The countries with a top division, in data order.</summary>
    public static List<int> Countries(Game game) =>
        game.g_CountryData.Keys.Where(id => Association.GetTopDivision(id) != null).ToList();

    /// <summary>A new career from the seed; the club defaults to the first club of the first country's top division.</summary>
    public static Game Start(int seed, bool full = false, short club = 0, List<int>? countries = null)
    {
        Game game = Parsed(full);
        countries ??= Countries(game);
        if (club == 0) club = Association.GetTopDivision(countries[0])!.ClubIDs[0];
        game.StartNewGame(countries, club, seed);
        return game;
    }
}
