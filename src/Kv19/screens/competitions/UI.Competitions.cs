namespace kv19;

// The competition screens' place in the shell: their components taken when made, their draws on a change.
public partial class UI
{
    public LeagueTablesScreen? leagueTablesScreen;

    private void TakeCompetitionScreen(int screenID, Widget screen)
    {
        switch (screenID)
        {
            case Constants.LEAGUE_TABLES_SCREEN: leagueTablesScreen = screen.Get<LeagueTablesScreen>(); break;
        }
    }

    private void DrawCompetitionScreen(int screenID, object? opts)
    {
        switch (screenID)
        {
            case Constants.LEAGUE_TABLES_SCREEN:
                if (!backBtnPressed) leagueTablesScreen?.drawLeagueTablesScreen(opts is int id ? id : 0);
                break;
        }
    }
}
