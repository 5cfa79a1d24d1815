namespace kv19;

// The daily pass over assignments, expiry of old reports, and what the user has looked at.
public static partial class Scouting
{
    /// <summary>Hour 8: completes the due assignments and drops expired reports; true when one was completed.</summary>
    public static bool Process()
    {
        bool completed = ProcessUncompleteScoutReports(null);
        ProcessExpiredScoutReports();
        return completed;
    }

    /// <summary>
    /// Completes every running assignment that is due, and the one with the report id even when not
    /// (with the paid skills, which then serve every assignment of this pass); true when any was completed.
    /// </summary>
    public static bool ProcessUncompleteScoutReports(string? reportId)
    {
        Game game = World;
        bool paid = reportId != null;
        bool any = false;
        List<ScoutSearch> searches = game.g_ScoutingSearch;
        for (int i = 0; i < searches.Count; i++)
        {
            ScoutSearch search = searches[i];
            if (search.dateend != DateTime.MaxValue) continue;
            if (!game.g_Scouts.TryGetValue(search.staffid, out Scout? scout)) continue;
            bool due = search.datestart.AddDays(Scout.GetTotalAssignmentDuration(search.staffid, search.id, (ScoutAssignmentTypes)search.type)) <= game.CurrentDate;
            if (!due && !(paid && string.Equals(search.searchid, reportId, StringComparison.Ordinal))) continue;
            scout.ProcessAssignment(paid);
            Screen?.SetScoutAvailable(scout.id);
            Screen?.CompleteScoutReport(search.searchid, search.type);
            any = true;
        }
        return any;
    }

    /// <summary>
    /// Removes reports completed 181 days ago or more with the reveals they made; a player revealed again
    /// by a later report keeps that reveal.
    /// </summary>
    public static void ProcessExpiredScoutReports()
    {
        Game game = World;
        List<ScoutSearch> searches = game.g_ScoutingSearch;
        for (int i = searches.Count - 1; i >= 0; i--)
        {
            ScoutSearch search = searches[i];
            if (search.dateend == DateTime.MaxValue || (game.CurrentDate - search.dateend).Days < 181) continue;
            foreach (ScoutSearchPlayer found in search.results)
                if (game.g_PlayersScouted.TryGetValue(found.playerid, out ScoutedAttributesPlayer? reveal) && reveal.date == search.dateend)
                    game.g_PlayersScouted.Remove(found.playerid);
            searches.RemoveAt(i);
            Screen?.RemoveScoutReport(search.searchid, search.type);
        }
    }

    public static int EncodeRatingAndPotentialDescriptions(int ratingDescription, int potentialDescription) =>
        (potentialDescription * 256 % 65536) + (ratingDescription & 0xFF);

    /// <summary>{rating description, potential description}.</summary>
    public static int[] DecodeRatingAndPotentialDescriptions(int value) => new[] { value & 0xFF, (value >> 8) & 0xFF };

    /// <summary>Marks the report at the index viewed; an index off the list does nothing.</summary>
    public static void SetScoutReportViewed(int index, bool updateBlobs)
    {
        List<ScoutSearch> searches = World.g_ScoutingSearch;
        if (index >= 0 && index < searches.Count) searches[index].viewed = true;
    }

    public static void SetAllScoutReportsViewed()
    {
        foreach (ScoutSearch search in World.g_ScoutingSearch)
            if (search.dateend != DateTime.MaxValue) search.viewed = true;
    }

    private static int CountUnviewed(ScoutAssignmentTypes type)
    {
        int n = 0;
        foreach (ScoutSearch search in World.g_ScoutingSearch)
            if (search.dateend != DateTime.MaxValue && !search.viewed && search.type == (int)type) n++;
        return n;
    }

    public static int GetNumUnviewedCountryScoutReports() => CountUnviewed(ScoutAssignmentTypes.Country);

    public static int GetNumUnviewedPlayerScoutReports() => CountUnviewed(ScoutAssignmentTypes.Player);

    public static int GetNumUnviewedScoutReports() => GetNumUnviewedCountryScoutReports() + GetNumUnviewedPlayerScoutReports();

    /// <summary>Unviewed reports, plus 1 while there is no assignment at all (an invitation to start one).</summary>
    public static int GetNumScoutingBlobs() => GetNumUnviewedScoutReports() + (World.g_ScoutingSearch.Count == 0 ? 1 : 0);

    /// <summary>Marks the completed report viewed and opens it: a player's in his profile, a club or country search in its report dialog. An unknown id does nothing.</summary>
    public static void ShowCompletedScoutReportModal(string reportId)
    {
        int index = Scout.FindScoutReportById(reportId);
        if (index == -1) return;
        ScoutSearch search = World.g_ScoutingSearch[index];
        if (search.type == (int)ScoutAssignmentTypes.Player) ScoutScreen.ViewPlayerScoutReport(reportId, search.id.Length > 0 ? search.id[0] : 0);
        else ScoutScreen.ViewCountryScoutReport(reportId);
    }

    /// <summary>The player's verdict in the newest report that holds him; null when none does.</summary>
    public static ScoutSearchPlayer? FindPlayerReportWithinScoutReports(int playerId)
    {
        List<ScoutSearch> searches = World.g_ScoutingSearch;
        for (int i = searches.Count - 1; i >= 0; i--)
            foreach (ScoutSearchPlayer found in searches[i].results)
                if (found.playerid == playerId) return found;
        return null;
    }
}
