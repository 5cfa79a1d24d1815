namespace kv19.Tests.model;

/// <summary>A bare game record for the attribute tables: seed, date and the scouting map. Puts the old game back.</summary>
internal sealed class AttrTestGame : IDisposable
{
    private readonly Game? previous = Game.instance;
    private readonly bool previousChina = Game.IsChinaBuild;

    public Game Game { get; }

    public AttrTestGame(int seed = 417, DateTime? now = null)
    {
        Game = new Game { Seed = seed, CurrentDate = now ?? new DateTime(2019, 9, 14, 7, 0, 0) };
        Game.instance = Game;
        Debug.ToStandardError = false;
    }

    public void Dispose()
    {
        Game.instance = previous;
        Game.IsChinaBuild = previousChina;
    }
}
