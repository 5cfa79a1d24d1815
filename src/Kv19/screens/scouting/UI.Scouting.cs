/*
 * Stores and draws the scout screen when the shell takes it, then selects its view on later draws;
 * other screen ids are ignored.
 */
namespace kv19;

// The scout screen's place in the shell.
public partial class UI
{
    public ScoutScreen? scoutScreen;

    private void TakeScoutScreen(int screenID, Widget screen)
    {
        if (screenID != Constants.SCOUT_SCREEN) return;
        scoutScreen = screen.Get<ScoutScreen>();
        scoutScreen?.drawScoutScreen();
    }

    private void DrawScoutScreen(int screenID, object? opts)
    {
        // A nonzero forceScreen wins, then a plain int, even 0; anything else, including
        // forceScreen 0, gives view 2.
        if (screenID == Constants.SCOUT_SCREEN) scoutScreen?.switchScreens(opts is FacilityScreenStackOpts o && o.forceScreen != 0 ? o.forceScreen : opts is int i ? i : 2);
    }
}
