using System.Diagnostics;

namespace kv19.Bench;

/// <summary>
/// The shell on the shipped world with the user in charge of a club: the start screen's draw, a screen
/// change between two screens made already (bars, tabs and redraw included), the competition tabs' draw
/// and an idle in-game frame. Time per call, best of five runs after a warm-up, and bytes allocated on the
/// calling thread. Budget: a screen change within one frame (16 ms); an idle frame allocates nothing.
/// </summary>
public static class ShellBench
{
    public static IEnumerable<Figure> Run()
    {
        Game world = CareerBench.LoadWorld();
        Demos.PrepareWorld(world);
        using UiHarness h = UiHarness.Start(game: world);
        UI ui = h.UI;
        ui.HideGenericLoading();

        (double ms, double bytes) startScreen = Measure(() => ui.DrawStartScreen(), 50);

        ui.DrawInGameUI();
        Engine.Step(1f / 60f);
        ui.ChangeScreen(Constants.SCHEDULE_SCREEN);
        ui.ChangeScreen(Constants.LEAGUE_TABLES_SCREEN);
        for (int i = 0; i < 60; i++) Engine.Step(1f / 60f);
        bool flip = false;
        (double ms, double bytes) change = Measure(() =>
        {
            flip = !flip;
            ui.ChangeScreen(flip ? Constants.SCHEDULE_SCREEN : Constants.LEAGUE_TABLES_SCREEN);
        }, 50);
        (double ms, double bytes) tabs = Measure(ui.DrawCompTabsForUserClub, 200);
        for (int i = 0; i < 120; i++) Engine.Step(1f / 60f);   // the slide-ins and fills come to rest
        (double ms, double bytes) idle = Measure(() => Engine.Step(1f / 60f), 300);

        yield return new Figure("Start screen draw, full world", startScreen.ms, "ms", "best of 5 x 50 draws; the saves are listed");
        yield return new Figure("Start screen draw, full world", startScreen.bytes, "bytes/draw", "");
        yield return new Figure("Screen change, schedule <-> league", change.ms, "ms", "budget 16 ms: bars, tabs, redraw, stack");
        yield return new Figure("Competition tabs draw", tabs.ms * 1000, "µs", "division, cups, continental tabs");
        yield return new Figure("Idle in-game frame", idle.ms * 1000, "µs", "frame step with the bars up, nothing moving");
        yield return new Figure("Idle in-game frame", idle.bytes, "bytes/frame", "budget 0");
    }

    private static (double Ms, double Bytes) Measure(Action act, int calls)
    {
        for (int i = 0; i < calls; i++) act();
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++) act();
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
        double best = double.MaxValue;
        for (int run = 0; run < 5; run++)
        {
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < calls; i++) act();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds / calls);
        }
        return (best, bytes);
    }
}
