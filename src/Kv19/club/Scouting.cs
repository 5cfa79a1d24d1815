namespace kv19;

/// <summary>
/// The user's scouting: the pool of scouts, starting, recalling and resetting assignments. The state is in
/// <c>Game.g_Scouts</c> and <c>Game.g_ScoutingSearch</c>; this class keeps none.
/// </summary>
public static partial class Scouting
{
    private static Game World => Game.instance ?? throw new InvalidOperationException("Scouting - no game is loaded");

    /// <summary>New-game set-up: the first scouts.</summary>
    public static void Init() => Scout.Init();

    /// <summary>The first scout, in pool order, with nothing running; −1 when all are busy.</summary>
    public static int GetAvailableScoutId()
    {
        foreach (var (id, scout) in World.g_Scouts)
            if (scout.GetCurrentAssignmentIndex() == -1) return id;
        return -1;
    }

    private static void ReportStarted()
    {
        Analytics.FirstTimeMilestone(Constants.PREFS_ANALYTICS_RUN_SCOUT, "RunScout");
        Analytics.Milestone("Scout");
    }

    /// <summary>Sends the scout on a country search; false when he is busy, unknown or the search asks for too much.</summary>
    public static bool CreateScoutCountryReport(int scoutId, List<int> countries, bool[]? scoutFor, List<int> positions, List<int>? attributes)
    {
        Game game = World;
        if (!game.g_Scouts.TryGetValue(scoutId, out Scout? scout)) return false;
        int index = scout.CreateScoutReport(ScoutAssignmentTypes.Country, countries, scoutFor, positions, attributes);
        if (index == -1) return false;
        ReportRowAdded(scoutId, index);
        // The assignment dialog closes with the others; without a UI there is none.
        SceneManager.FindComponent<ModalController>()?.CloseAllModals();
        ReportStarted();
        return true;
    }

    /// <summary>
    /// Sends the first idle scout to judge a player; false with the toast "no-available-scouts" when all
    /// are busy, or "not-unlocked-item" when the player's club is on a continent out of reach.
    /// </summary>
    public static bool CreateScoutPlayerReport(int playerId)
    {
        Game game = World;
        int scoutId = GetAvailableScoutId();
        if (scoutId == -1)
        {
            DisplayError(ScoutAssignmentError.ScoutUnavailable);
            return false;
        }
        Scout scout = game.g_Scouts[scoutId];
        short club = Player.GetClubID(playerId);
        if (club != 0 && Array.IndexOf(scout.GetAvailableSearchContinents(), CountryData.GetContinent(Club.GetCountryDataID(club))) < 0)
        {
            DisplayError(ScoutAssignmentError.PlayerCountryLocked);
            return false;
        }
        int index = scout.CreatePlayerScoutReport(playerId);
        if (index == -1)
        {
            DisplayError(ScoutAssignmentError.InvalidPlayer);
            return false;
        }
        ReportRowAdded(scoutId, index);
        Helpers.ShowToast(Translation.GetText("scout-assignment-started"));
        ReportStarted();
        return true;
    }

    /// <summary>The toast of a refused assignment.</summary>
    public static void DisplayError(ScoutAssignmentError error)
    {
        switch (error)
        {
            case ScoutAssignmentError.ScoutUnavailable:
                Helpers.ShowToast(Translation.GetText("no-available-scouts"));
                break;
            case ScoutAssignmentError.InvalidPlayer:
                Helpers.ShowToast(Translation.GetText("scout-player-invalid"));
                break;
            case ScoutAssignmentError.PlayerCountryLocked:
                Helpers.ShowToast(Translation.GetText("not-unlocked-item", ("Item", Translation.GetText("country"))));
                break;
        }
    }

    /// <summary>Recalls the scout with an inbox message; an unknown or idle scout changes nothing.</summary>
    public static void RecallScout(int scoutId)
    {
        if (!World.g_Scouts.TryGetValue(scoutId, out Scout? scout)) return;
        Recalled(scout, true);
    }

    // A recall takes the assignment's row off the screen and makes the scout available there.
    private static void Recalled(Scout scout, bool addClubMessage)
    {
        int index = scout.GetCurrentAssignmentIndex();
        ScoutSearch? search = index >= 0 ? World.g_ScoutingSearch[index] : null;
        scout.RecallScout(addClubMessage);
        if (search != null) Screen?.RemoveScoutReport(search.searchid, search.type);
        Screen?.SetScoutAvailable(scout.id);
    }

    /// <summary>
    /// Recalls every scout without a message; keeps the first scouts the network employs (none when
    /// every scout is to change, as on a change of club) and tops the pool up again.
    /// </summary>
    public static void ResetScouts(bool changeAllScouts)
    {
        Game game = World;
        int keep = changeAllScouts ? 0 : Scout.GetNumberOfScouts();
        int count = 0;
        foreach (int id in new List<int>(game.g_Scouts.Keys))
        {
            count++;
            Recalled(game.g_Scouts[id], false);
            if (count > keep) game.g_Scouts.Remove(id);
        }
        RefreshScouts();
    }

    /// <summary>Creates scouts until the pool has as many as the network employs.</summary>
    /// <summary>The assignment with the id, looked for from the newest; null when none.</summary>
    public static ScoutSearch? GetScoutSearchById(string id)
    {
        List<ScoutSearch> searches = World.g_ScoutingSearch;
        for (int i = searches.Count - 1; i >= 0; i--)
            if (string.Equals(searches[i].searchid, id, StringComparison.Ordinal)) return searches[i];
        return null;
    }

    /// <summary>Days of the whole assignment at the index.</summary>
    public static float GetScoutAssignmentDuration(int index)
    {
        ScoutSearch search = World.g_ScoutingSearch[index];
        return Scout.GetTotalAssignmentDuration(search.staffid, search.id, (ScoutAssignmentTypes)search.type);
    }

    /// <summary>Index of a running player report on the player; −1 when none.</summary>
    public static int IsPlayerBeingScouted(int playerId)
    {
        Game game = World;
        foreach (var (_, scout) in game.g_Scouts)
        {
            int index = scout.GetCurrentAssignmentIndex();
            if (index == -1) continue;
            ScoutSearch search = game.g_ScoutingSearch[index];
            if (search.type == (int)ScoutAssignmentTypes.Player && search.id.Length > 0 && search.id[0] == playerId) return index;
        }
        return -1;
    }
}
