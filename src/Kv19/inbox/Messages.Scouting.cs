/*
 * Builds the wording of scouting messages from a message's type and its positional parameters.
 * GenerateScouting picks a case by type, writes the texts into the Message it was given and
 * returns true; for a type it does not handle it returns false and leaves the message as it was. A
 * completed search goes to ScoutSearchCompleted, which looks the search up in the current Game,
 * and ScoutName turns staff ids into names for all the cases.
 */
namespace kv19;

// Scouting assignments: begun, completed, cancelled.
public static partial class Messages
{
    private static bool GenerateScouting(Message m, int type, short userClub)
    {
        switch (type)
        {
            case Constants.CONST_MESSAGE_TYPE_SCOUT_SEARCH_BEGUN:
            {
                // The separator goes in front of every name but the first, so two country ids give
                // "A, B". Without a list the criteria stay empty and the message is still written.
                // The scout's staff id is at index 2 for this type, not at 0 or 1 as in the
                // others.
                ListInt? countries = ParamAs<ListInt>(m, 0);
                string criteria = "";
                if (countries != null)
                    for (int k = 0; k < countries.Count; k++)
                        criteria += (k > 0 ? ", " : "") + CountryData.GetName(countries[k]);
                m.Text = Translation.GetText("msg-scout-search-begins");
                m.FullText = Translation.GetText("msg-scout-search-has-begun", ("Search Criteria", criteria), ("Name", ScoutName(ParamInt(m, 2))));
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_SCOUT_SEARCH_COMPLETED:
                ScoutSearchCompleted(m);
                return true;
            case Constants.CONST_MESSAGE_TYPE_SCOUT_SEARCH_CANCELLED:
                m.Text = Translation.GetText("msg-scout-recalled");
                m.FullText = Translation.GetText("msg-scout-search-cancelled", ("Name", ScoutName(ParamInt(m, 0))));
                return true;
            case Constants.CONST_MESSAGE_TYPE_PLAYER_SCOUT_SEARCH_BEGUN:
            {
                // Joined with a bare comma, so three ids give "A,B,C"; a missing list gives an
                // empty name field.
                ListInt? players = ParamAs<ListInt>(m, 0);
                string names = "";
                if (players != null)
                    for (int k = 0; k < players.Count; k++)
                        names += (k > 0 ? "," : "") + Player.GetName(players[k], true);
                m.Text = Translation.GetText("msg-scout-search-begins");
                m.FullText = Translation.GetText("msg-scout-player-has-begun", ("Player Name", names), ("Name", ScoutName(ParamInt(m, 1))));
                return true;
            }
        }
        return false;
    }

    private static void ScoutSearchCompleted(Message m)
    {
        string scout = ScoutName(ParamInt(m, 0));
        string searchId = ParamString(m, 1);
        m.Text = Translation.GetText("msg-scout-search-completed");
        // Set before the lookup, so the early return below also leaves the message with the scout
        // report box.
        m.InfoBoxType = Constants.CONST_MESSAGE_INFO_BOX_TYPE_SCOUT_REPORT;

        Game? game = Game.instance;
        int index = Scout.FindScoutReportById(searchId);
        // A negative index counts as no match. The null test must come first, because the upper
        // bound is read from game.
        if (game == null || index < 0 || index >= game.g_ScoutingSearch.Count)
        {
            // The search has gone (a message outliving its search after a long gap): say the work is
            // done without the details that only the search held.
            m.FullText = Translation.GetText("msg-scout-search-finished", ("Name", scout));
            return;
        }

        ScoutSearch search = game.g_ScoutingSearch[index];
        if (search.type == 0)
        {
            // A type 0 search is reported by player: the text names the first id in the list, and
            // a null or empty list falls back to player id 0.
            int player = search.id != null && search.id.Length > 0 ? search.id[0] : 0;
            m.FullText = Translation.GetText("msg-scout-player-search-has-completed",
                ("Name", scout), ("Scout Report", ScoutScreen.GetLink(search.searchid)), ("Player Name", Player.GetName(player, false)));
        }
        else if (search.results == null || search.results.Count == 0)
        {
            // Null and empty results are treated alike, and this text is given no report link.
            m.FullText = Translation.GetText("msg-scout-search-no-matches", ("Scout", scout));
        }
        else
        {
            m.FullText = Translation.GetText("msg-scout-search-has-completed",
                ("Name", scout), ("Scout Report", ScoutScreen.GetLink(search.searchid)), ("Number", Dec(search.results.Count)));
        }
    }

    /// <summary>
    /// With no current game, or no scout under the id, this logs an error and returns "UNKNOWN", so
    /// the caller can still finish its text.
    /// </summary>
    private static string ScoutName(int staffId)
    {
        Game? game = Game.instance;
        if (game != null && game.g_Scouts.TryGetValue(staffId, out Scout? scout) && scout != null)
            return scout.GetName();
        Debug.LogError("Messages::GenerateText() - no scout with staff id " + Dec(staffId));
        return "UNKNOWN";
    }
}
