namespace kv19;

// What the scouting module tells the scout screen. The screen is told only when it has been made: the
// module also runs on the new-game worker, and a screen made later builds every row from the model.
public static partial class Scouting
{
    private static ScoutScreen? Screen => UI.instance?.scoutScreen;

    /// <summary>Every scout's row, then every assignment's row in list order, finished ones marked so.</summary>
    public static void InitScoutScreen()
    {
        ScoutScreen? screen = Screen;
        if (screen == null) return;
        Game game = World;
        screen.RemoveScouts();
        foreach (int id in game.g_Scouts.Keys) screen.AddScout(id);
        for (int i = 0; i < game.g_ScoutingSearch.Count; i++)
        {
            ScoutSearch s = game.g_ScoutingSearch[i];
            screen.AddScoutReport(i, s.type);
            if (s.dateend <= game.CurrentDate) screen.CompleteScoutReport(s.searchid, s.type);
        }
    }

    /// <summary>Rows of dropped scouts go and new ones, up to the number allowed, get a row.</summary>
    public static void RefreshScouts()
    {
        Screen?.RemoveScouts();
        var before = new HashSet<int>(World.g_Scouts.Keys);
        Scout.CreateAnyMissingScouts();
        foreach (int id in World.g_Scouts.Keys)
            if (!before.Contains(id)) Screen?.AddScout(id);
    }

    /// <summary>Rows whose assignment is gone are removed; open ones get their days left again.</summary>
    public static void RefreshScoutReports()
    {
        Screen?.RemoveScoutReports();
        Screen?.RefreshScoutReportDurations();
    }

    private static void ReportRowAdded(int scoutId, int index)
    {
        ScoutScreen? screen = Screen;
        if (screen == null || index < 0) return;
        screen.SetScoutOnAssignment(scoutId, index);
        ScoutSearch s = World.g_ScoutingSearch[index];
        if (s.type == (int)ScoutAssignmentTypes.Player) screen.AddPlayerScoutReport(index);
        else if (s.type == (int)ScoutAssignmentTypes.Country) screen.AddCountryScoutReport(index);
        screen.RefreshScoutReportDurations();
    }
}
