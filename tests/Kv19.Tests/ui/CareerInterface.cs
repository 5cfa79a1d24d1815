using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>
/// A new career of the small world (seed 3) with its in-game interface drawn, in the desktop or the phone layout,
/// saving into a temporary folder: the ground the interface's tests stand on. Derive, and use <see cref="h"/>.
/// </summary>
public abstract class CareerInterface : IDisposable
{
    private readonly TempSaveFolder dir = new();
    protected readonly Game game = NewGameWorld.Start(seed: 3);
    protected readonly UiHarness h;

    protected CareerInterface(bool desktop)
    {
        h = UiHarness.Start(game: game, desktop: desktop);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
    }

    public void Dispose()
    {
        // Opening another club prices its takeover from division ratings cached by date across worlds.
        LeagueData.LeagueRatingCache.Clear();
        h.Dispose();
        dir.Dispose();
        GC.SuppressFinalize(this);
    }
}
