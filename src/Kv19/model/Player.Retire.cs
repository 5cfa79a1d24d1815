namespace kv19;

// The monthly retirement of an association's players who have reached their retirement age, and the
// career-start census regeneration measures against.
public static partial class Player
{
    /// <summary>
    /// Retires the association's players (association 2: the free agents) who have reached their retirement
    /// age, unless on loan or moved in this or the last calendar year, and queues for replacement those who
    /// have not yet served as a template. The game's generator is left as it was.
    /// </summary>
    public static void RetireAssoc(int associationID, List<int> playersToRespawn) => RetireAssoc(associationID, playersToRespawn, null);

    /// <summary>The same, noting in <paramref name="clubsLeft"/> the club each retiree left (none for a free agent).</summary>
    public static void RetireAssoc(int associationID, List<int> playersToRespawn, Dictionary<int, short>? clubsLeft)
    {
        Game game = World;
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed(unchecked(game.Seed * 1234) % 32768);
            foreach (int id in Association.GetPlayerList(associationID).ToArray())
            {
                if (!PlayerData.PlayerExists(id) || PlayerData.GetRetired(id)) continue;
                // Reads only: the cheap tests first, the seeded retirement age last, the same players retire.
                if (PlayerData.GetOnLoan(id)) continue;
                if (game.CurrentDate.Year - PlayerData.GetLastTransferDate(id).Year < 2) continue;
                // No draw for a man younger than every table's first age: most of the list.
                if (!RetiresWithin(id, GetApproxAge(id), 0)) continue;
                short club = GetClubID(id, game.CurrentDate);
                if (club != 0)
                {
                    ClubPlayer.RemovePlayer(club, id);
                    if (clubsLeft != null) clubsLeft[id] = club;
                }
                Retire(id, associationID);
                if (!PlayerData.HasRespawnedAnotherPlayer(id)) playersToRespawn.Add(id);
            }
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    /// <summary>
    /// Retires one player: no club, status retired, off his club's sale and mover lists and the user's shortlist. A player of
    /// the user's club is announced (215), replaced at once when he was the last keeper but one or the squad
    /// is down to 21, and swapped out of the line-up; true then, else false (also for an unknown id).
    /// </summary>
    public static bool Retire(int playerID, int associationID)
    {
        Game game = World;
        if (!PlayerData.PlayerExists(playerID)) return false;
        short club = GetClubID(playerID, game.CurrentDate);
        game.g_playerclub[playerID] = 0;
        game.g_PlayerData.SetStatus(playerID, Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
        // A retired player has no contract: its date keeps the day he retired, which says when he may be forgotten.
        game.g_PlayerData[playerID].ContractExpiryDate = game.CurrentDate;
        bool mine = false;
        if (club != 0)
        {
            short user = game.ManagedClub is { Length: > 0 } clubs && game.g_currUser >= 0 && game.g_currUser < clubs.Length && clubs[game.g_currUser] != null
                ? clubs[game.g_currUser].ClubID : (short)0;
            if (user != 0 && club == user)
            {
                Messages.Add(Constants.CONST_MESSAGE_TYPE_PLAYER_RETIRED, playerID, club, "new stats function coming soon", "new stats function coming soon");
                List<int> squad = Club.GetPlayers(club);
                int keepers = 0;
                foreach (int id in squad)
                    if (PlayerData.IsGoalKeeper(id)) keepers++;
                if (keepers <= 1 && PlayerData.IsGoalKeeper(playerID)) Transfers.giveRespawnToManagedClub(club, 1);
                else if (squad.Count <= 21) Transfers.giveRespawnToManagedClub(club, Helpers.GetPlayerBasicPositionMask(GetPosition(playerID, true)));
                SwapDepartingPlayerFromLineup(playerID, true);
                if (UI.instance?.tacticsScreen is { } tactics) tactics.redraw = true;
                mine = true;
            }
            Transfers.removePlayerFromClubTransferList(club, playerID);
            // A move would bar him from the search for 274 days; a retirement bars nothing, so a retiree left
            // among his club's movers would be bid for as a free agent until the lists are renewed.
            Transfers.removePlayerFromMoverList(club, playerID);
        }
        if (IsOnShortList(playerID)) RemoveFromShortList(playerID, false);
        return mine;
    }

    /// <summary>Takes the new career's census of the world's players.</summary>
    public static void InitPlayerProfiles() => World.g_player_respawnprofile.Init();
}
