using System.Globalization;

namespace kv19;

// The monthly release of players whose contracts end, and the record helpers nothing in the game calls.
public static partial class Player
{
    /// <summary>
    /// On the 1st of a month, every league player whose contract ends today leaves for free agency; the user
    /// hears of his own and of shortlisted ones (246). A player out on loan leaves his loan too, so he is
    /// never a free agent still marked on loan with a return pending.
    /// </summary>
    public static void ProcessFreeAgents()
    {
        Game game = World;
        DateTime today = game.CurrentDate;
        if (today.Day != 1) return;
        short user = game.ManagedClub is { Length: > 0 } clubs && game.g_currUser >= 0 && game.g_currUser < clubs.Length && clubs[game.g_currUser] != null
            ? clubs[game.g_currUser].ClubID : (short)0;
        OrderedDictionary<int, PlayerShortlist>? shortlist = user != 0 ? game.ManagedClub![game.g_currUser].PlayerShortlist : null;

        // A contract ends today when its date falls within today: two comparisons a player, not two dates cut to the day.
        DateTime dayStart = today.Date, dayEnd = dayStart.AddDays(1);
        // Most months' 1st ends no contract at all: the table's records in a row answer that before every squad
        // player is looked up.
        bool anyEnds = false;
        foreach (PlayerData record in game.g_PlayerData.RecordsInOrder)
            if (record.ContractExpiryDate >= dayStart && record.ContractExpiryDate < dayEnd)
            {
                anyEnds = true;
                break;
            }
        if (!anyEnds) return;

        var leaving = new List<(int player, short club)>();
        foreach (LeagueData league in game.g_LeagueData.Values)
            foreach (short club in league.ClubIDs)
            {
                if (!game.g_ClubPlayer.TryGetValue(club, out ClubPlayer? squad)) continue;
                for (int i = 0, size = squad.NumPlys; i < size; i++)
                {
                    int id = squad.players[i];
                    if (game.g_PlayerData.TryGetValue(id, out PlayerData? p) && p.ContractExpiryDate >= dayStart && p.ContractExpiryDate < dayEnd) leaving.Add((id, club));
                }
            }

        foreach ((int id, short club) in leaving)
        {
            bool wasOnLoan = PlayerData.GetOnLoan(id);
            Transfer? t = Transfers.transferPlayer(id, club, 0, Constants.CONST_TRANSFER_FREE_AGENT_AMOUNT, 0, DateTime.MinValue, true);
            if (t == null)
            {
                Debug.LogError("Player::ProcessFreeAgents() - Tried to make " + GetName(id, false) + "("
                    + id.ToString(CultureInfo.InvariantCulture) + ") a free agent but something went wrong");
                continue;
            }
            if (wasOnLoan)
            {
                game.g_PlayerData[id].OnLoan = false;
                Transfers.removePendingTransfer(id, DateTime.MaxValue);
            }
            Debug.Log("Made " + GetName(id, false) + " a free agent (" + GetValue(id, false, today).ToString(CultureInfo.InvariantCulture));
            Transfers.removeUnprocessedTransferBids(id, 0);
            if (user != 0 && club == user)
            {
                SwapDepartingPlayerFromLineup(id, true);
                Messages.Add(Constants.CONST_MESSAGE_TYPE_PLAYER_LEAVES_FREE_AGENT, id, club, today.Date);
            }
            else if (shortlist != null && shortlist.ContainsKey(id))
            {
                Messages.Add(Constants.CONST_MESSAGE_TYPE_PLAYER_LEAVES_FREE_AGENT, id, club, today.Date);
            }
        }
    }

    /// <summary>Regenerated players who have found a club count as ordinary players again.</summary>
    public static void RefreshAllPlayerDataStatus()
    {
        foreach (KeyValuePair<int, PlayerData> kv in World.g_PlayerData)
            if (kv.Value.Status == Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED && GetClubID(kv.Key) != 0)
                World.g_PlayerData.SetStatus(kv.Key, Constants.CONST_PLAYER_DATA_STATUS_NORMAL);
    }

    /// <summary>Every player counts as one of his club's best 18.</summary>
    public static int IsInTop18ForClub(int playerID, short clubID) => 1;

    /// <summary>Nothing to set up.</summary>
    public static void CreateVotesConfig()
    {
    }
}
