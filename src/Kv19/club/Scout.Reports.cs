namespace kv19;

// Completing an assignment: the player report's verdict, the country search's pick of players, and
// how far the found players' attributes are revealed.
public partial class Scout
{
    /// <summary>Completes the scout's running assignment with his skills (the paid skills when paid) against today's squad.</summary>
    public void ProcessAssignment(bool paid)
    {
        int index = GetCurrentAssignmentIndex();
        if (index == -1) return;
        CalculateScoutSkills(paid);
        CalculateClubRatingBoundaries();
        switch ((ScoutAssignmentTypes)World.g_ScoutingSearch[index].type)
        {
            case ScoutAssignmentTypes.Player:
                ProcessPlayerAssignment(index, paid);
                break;
            case ScoutAssignmentTypes.Country:
                ProcessCountryAssignment(index);
                break;
        }
    }

    /// <summary>Judges the one target player; an assignment without one stays running.</summary>
    public void ProcessPlayerAssignment(int index, bool paid)
    {
        Game game = World;
        ScoutSearch search = game.g_ScoutingSearch[index];
        if (search.id.Length == 0) return;
        ScoutSearchPlayer verdict = AnalysePlayer(search.id[0], null);
        search.dateend = game.CurrentDate;
        search.results = new List<ScoutSearchPlayer> { verdict };
        RevealScoutReportPlayerAttributes(index, paid);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_SCOUT_SEARCH_COMPLETED, id, search.searchid);
    }

    private static bool IsFirstChoice(ScoutSearchPlayer found, bool attributesAsked)
    {
        if (!found.recommendationAttributes && attributesAsked) return false;
        int[] descriptions = Scouting.DecodeRatingAndPotentialDescriptions(found.prediction);
        int rating = descriptions[0], potential = descriptions[1];
        return (potential >= 1 && potential <= 3)
            || (found.recommendation == Constants.CONST_SCOUT_FOR_SQUAD && rating >= 1 && rating <= 3)
            || (found.recommendation == Constants.CONST_SCOUT_FOR_STARTING_LINEUP && rating <= 3);
    }

    /// <summary>
    /// Walks the chosen countries' players in a shuffled order and keeps up to L players, first choices
    /// before the rest; never a player of the managed club or one it has out on loan.
    /// </summary>
    public void ProcessCountryAssignment(int index)
    {
        Game game = World;
        ScoutSearch search = game.g_ScoutingSearch[index];
        short managed = ManagedClubID(game);
        var statuses = new List<int>();
        for (int s = 0; s < search.scoutfor.Length; s++)
            if (search.scoutfor[s]) statuses.Add(s);
        var counters = new int[3];

        var pool = new List<int>();
        foreach (int country in search.id) pool.AddRange(Association.GetPlayerList(country));
        pool.Shuffle();

        int limit = GetAssignmentNumberOfPlayersFound((ScoutAssignmentTypes)search.type);
        bool attributesAsked = search.attributes.Length > 0;
        int[]? asked = attributesAsked ? search.attributes : null;
        var first = new List<ScoutSearchPlayer>();
        var second = new List<ScoutSearchPlayer>();
        foreach (int player in pool)
        {
            if ((Player.GetPosition(player) & search.positions) == 0) continue;
            short club = PlayerData.GetOnLoan(player) ? Player.GetClubIDLoanParent(player) : Player.GetClubID(player);
            if (club == managed) continue;
            // An empty attribute list passes every player, so no attribute sheet is built for it.
            ScoutSearchPlayer found = AnalysePlayer(player, asked);
            int rec = found.recommendation;
            if (rec < 0 || !statuses.Contains(rec) || counters[rec] >= limit) continue;
            if (!IsFirstChoice(found, attributesAsked))
            {
                second.Add(found);
                continue;
            }
            first.Add(found);
            counters[rec]++;
            bool done = true;
            foreach (int s in statuses)
                if (counters[s] < limit) done = false;
            if (done) break;
        }

        var results = first.Count > limit ? first.GetRange(0, limit) : first;
        for (int i = 0; results.Count < limit && i < second.Count; i++) results.Add(second[i]);
        search.dateend = game.CurrentDate;
        search.results = results;
        RevealScoutReportPlayerAttributes(index, false);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_SCOUT_SEARCH_COMPLETED, id, search.searchid);
    }

    /// <summary>Records today's reveal of every found player: fully when paid, else by the ability judger's level. An index off the list does nothing.</summary>
    public void RevealScoutReportPlayerAttributes(int index, bool paid)
    {
        Game game = World;
        if (index < 0 || index >= game.g_ScoutingSearch.Count) return;
        float effect = paid ? 1f : Share(Constants.CONST_FACILITY_SCOUTING_NETWORK_ABILITY_JUDGER);
        foreach (ScoutSearchPlayer found in game.g_ScoutingSearch[index].results)
            game.g_PlayersScouted[found.playerid] = new ScoutedAttributesPlayer { date = game.CurrentDate, attributeEffect = effect };
    }
}
