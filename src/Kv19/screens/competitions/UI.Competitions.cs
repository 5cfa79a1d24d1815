/*
 * Connects the competition screens to the shell by screen id: one method stores each screen's
 * component in a field, the other calls that component's draw with the options of the screen
 * change. Both pass the id to the market screens' counterpart first and ignore ids they don't
 * list. A draw whose component was not stored is skipped.
 */
namespace kv19;

// The competition screens' place in the shell: their components taken when made, their draws on a change.
public partial class UI
{
    public LeagueTablesScreen? leagueTablesScreen;
    public ScheduleScreen? scheduleScreen, unmanagedScheduleScreen;
    public CupScreen? cupScreen;
    public CupDrawScreen? cupDrawScreen;
    public ContinentalCompScreen? continentalCompScreen;

    private void TakeCompetitionScreen(int screenID, Widget screen)
    {
        TakeMarketScreen(screenID, screen);
        switch (screenID)
        {
            case Constants.LEAGUE_TABLES_SCREEN: leagueTablesScreen = screen.Get<LeagueTablesScreen>(); break;
            case Constants.SCHEDULE_SCREEN: scheduleScreen = screen.Get<ScheduleScreen>(); break;
            // Both schedule screens use the same component type, so each instance needs its own
            // field.
            case Constants.UNMANAGED_SCHEDULE_SCREEN: unmanagedScheduleScreen = screen.Get<ScheduleScreen>(); break;
            case Constants.CUP_SCREEN: cupScreen = screen.Get<CupScreen>(); break;
            case Constants.CUP_DRAW_SCREEN: cupDrawScreen = screen.Get<CupDrawScreen>(); break;
            case Constants.CONTINENTAL_COMP_SCREEN: continentalCompScreen = screen.Get<ContinentalCompScreen>(); break;
        }
    }

    private void DrawCompetitionScreen(int screenID, object? opts)
    {
        DrawMarketScreen(screenID, opts);
        switch (screenID)
        {
            case Constants.LEAGUE_TABLES_SCREEN:
                // Going back keeps the last draw, including its chosen tab. Options that are not
                // an int, null among them, become 0, the division of the user's club.
                if (!backBtnPressed) leagueTablesScreen?.drawLeagueTablesScreen(opts is int id ? id : 0);
                break;
            case Constants.SCHEDULE_SCREEN:
                if (!backBtnPressed) scheduleScreen?.drawScheduleScreen(0);
                break;
            case Constants.UNMANAGED_SCHEDULE_SCREEN:
                // The pattern matches only a boxed short; an int club id would draw nothing.
                if (opts is short club) unmanagedScheduleScreen?.drawScheduleScreen(club);
                break;
            case Constants.CUP_SCREEN:
                if (opts is Cup cup) cupScreen?.drawCupScreen(cup);
                break;
            case Constants.CUP_DRAW_SCREEN:
                // The option's type picks the draw: a continental competition gets the group draw,
                // a cup the cup draw.
                if (opts is ContinentalComp comp) cupDrawScreen?.drawGroupDrawScreen(comp);
                else if (opts is Cup drawn) cupDrawScreen?.drawCupDrawScreen(drawn);
                break;
            case Constants.CONTINENTAL_COMP_SCREEN:
                if (opts is ContinentalCompScreenStackOpts c) continentalCompScreen?.drawContinentalCompScreen(c.CompID);
                break;
        }
    }

    /// <summary>Continue while a group draw is on screen finishes it first, so the competition is shown.</summary>
    public void FinishDrawOnContinue()
    {
        // The pattern also requires the component to exist; a compid of -1 leaves the call out.
        if (g_currentscreen == Constants.CUP_DRAW_SCREEN && cupDrawScreen is { compid: not -1 } draw) draw.finishContinentalDraw();
    }
}
