using System.Collections;

namespace kv19;

// Forgetting long-retired players: a world keeps a player's record while anything can still show him.
public partial class PlayerData
{
    /// <summary>How long a retired player is kept whole: past every fixture, award and season he played in.</summary>
    public const int RetiredKeptYears = 1;

    /// <summary>
    /// Forgets the players who retired more than <see cref="RetiredKeptYears"/> ago and whom nothing the user
    /// can see names: the inbox and the messages due, the user's own players past and present, his shortlist,
    /// scouting, training, youth and the market's bids and agreed moves. Their records, moves and club entries go, as
    /// if they had never played in this career; the clubs' histories never list a retired player's moves. A
    /// career otherwise keeps every player it ever had, and its memory, save and daily walks grow without end.
    /// Returns how many were forgotten. The generator is not used.
    /// </summary>
    public static int DeleteOldRetiredPlayers()
    {
        Game? game = Game.instance;
        if (game == null) return 0;
        DateTime cutOff = game.CurrentDate.AddYears(-RetiredKeptYears);
        HashSet<int>? shown = null;
        var gone = new HashSet<int>();
        ReadOnlySpan<int> ids = game.g_PlayerData.IdsInOrder;
        ReadOnlySpan<PlayerData> records = game.g_PlayerData.RecordsInOrder;
        // The table's own statuses first: only a retiree's record is read.
        ReadOnlySpan<byte> statuses = game.g_PlayerData.StatusesInOrder;
        for (int i = 0; i < records.Length; i++)
        {
            if (statuses[i] != Constants.CONST_PLAYER_DATA_STATUS_RETIRED) continue;
            PlayerData p = records[i];
            if (p.ContractExpiryDate >= cutOff) continue;
            shown ??= PlayersTheUserCanSee(game);
            if (!shown.Contains(ids[i])) gone.Add(ids[i]);
        }
        if (gone.Count == 0) return 0;

        foreach (int id in gone) game.KeepNameSource(id, game.g_PlayerData[id]);

        game.g_PlayerData.RemoveAll(gone);
        game.g_playerclub.RemoveAll(gone);
        game.g_playerclub_int = Without(game.g_playerclub_int, gone);
        game.g_playerdata_clubsinterested = Without(game.g_playerdata_clubsinterested, gone);
        game.g_transferhistory.RemoveAll(t => t.PlayersIn.Length > 0 && AllIn(t.PlayersIn, gone));
        return gone.Count;
    }

    private static bool AllIn(int[] players, HashSet<int> set)
    {
        foreach (int p in players)
            if (!set.Contains(p)) return false;
        return true;
    }

    private static OrderedDictionary<int, T> Without<T>(OrderedDictionary<int, T> map, HashSet<int> gone)
    {
        var kept = new OrderedDictionary<int, T>(map.Count);
        foreach (var (id, value) in map)
            if (!gone.Contains(id)) kept.Add(id, value);
        return kept;
    }

    // Every player id a screen of the user's can reach: kept whole whenever he retired.
    private static HashSet<int> PlayersTheUserCanSee(Game game)
    {
        var ids = new HashSet<int>();
        var clubs = new HashSet<short>();
        if (game.ManagedClub != null)
            foreach (ManagedClub? m in game.ManagedClub)
            {
                if (m == null) continue;
                clubs.Add(m.ClubID);
                foreach (Message message in m.messages)
                {
                    AddIds(ids, message.Params);
                    AddIds(ids, message.ButtonCallbackParams);
                    AddIds(ids, message.shareParams);
                }
                foreach (int id in m.PlayerStatus.Keys) ids.Add(id);
                foreach (int id in m.TrainingSession.Keys) ids.Add(id);
                foreach (int id in m.PlayerShortlist.Keys) ids.Add(id);
            }
        foreach (ScheduledMessage due in game.g_scheduledMessages) AddIds(ids, due.typeAndParams);
        foreach (var (id, club) in game.g_playerclub_int)
            if (clubs.Contains(club)) ids.Add(id);
        foreach (Transfer t in game.g_transferhistory)
            if (clubs.Contains(t.ClubIDOld) || clubs.Contains(t.ClubIDNew)) AddIds(ids, t.PlayersIn);
        foreach (int id in game.g_PlayersScouted.Keys) ids.Add(id);
        foreach (ScoutSearch search in game.g_ScoutingSearch)
        {
            // A search's ids are players only in a search for players; any whole number only keeps more.
            ids.UnionWith(search.id);
            foreach (ScoutSearchPlayer found in search.results) ids.Add(found.playerid);
        }
        foreach (int id in game.g_TrainingPlayer.Keys) ids.Add(id);
        foreach (int id in game.g_PlayerData_ManagedRating.Keys) ids.Add(id);
        foreach (int id in game.g_PlayerData_ManagedAttributes.Keys) ids.Add(id);
        ids.UnionWith(game.g_PromotedYouthPlayers);
        if (game.transferInstance is { } market)
        {
            foreach (TransferBid bid in market.transferBids) ids.Add(bid.playerid);
            foreach (LoanBid bid in market.loanBids) ids.Add(bid.playerid);
            foreach (PendingTransferList due in market.g_pendingTransfers.Values)
                foreach (PendingTransfer move in due.List) ids.UnionWith(move.PlayersIn);
            ids.UnionWith(market.transferList);
            ids.UnionWith(market.loanList);
        }
        return ids;
    }

    // Whole numbers among a message's parameters, lists of them included: a parameter that is no player id
    // only keeps a retiree who would have gone.
    private static void AddIds(HashSet<int> ids, IEnumerable? values)
    {
        if (values == null) return;
        foreach (object? v in values)
        {
            if (v is int id) ids.Add(id);
            else if (v is ListInt listed) ids.UnionWith(listed.List);
            else if (v is IEnumerable<int> list) ids.UnionWith(list);
        }
    }
}
