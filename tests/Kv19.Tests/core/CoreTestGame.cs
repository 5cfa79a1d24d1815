/*
 * Field initialisers read the current statics before the constructor body overwrites them, which
 * is what lets Dispose restore them, so a test should hold this object in a using statement.
 */
namespace kv19.Tests.core;

/// <summary>A fresh game, stored settings and display currency for one test; puts the old ones back.</summary>
public sealed class CoreTestGame : IDisposable
{
    private readonly Game? previousGame = Game.instance;
    private readonly IPrefsStore previousPrefs = Prefs.Store;
    /// <summary>
    /// The constructor leaves this one alone; it is saved so that a test may replace Platform.Web
    /// itself and still have it restored.
    /// </summary>
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly string previousSymbol = Game.CurrencySymbol;
    private readonly double previousRate = Game.CurrencyConversionRate;
    private readonly bool previousChina = Game.IsChinaBuild;

    public Game Game { get; } = new();

    public CoreTestGame()
    {
        Game.instance = Game;
        Prefs.Store = new MemoryPrefsStore();
        Game.CurrencySymbol = "£";
        Game.CurrencyConversionRate = 1.0;
        Game.IsChinaBuild = false;
    }

    public void Dispose()
    {
        Game.instance = previousGame;
        Prefs.Store = previousPrefs;
        Platform.Web = previousWeb;
        Game.CurrencySymbol = previousSymbol;
        Game.CurrencyConversionRate = previousRate;
        Game.IsChinaBuild = previousChina;
    }
}
