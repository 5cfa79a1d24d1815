namespace kv19;

// Repairs run after a save is loaded, and the small colour query of the marks screens.
public partial class Game
{
    /// <summary>
    /// Gives every player of the user's squad back to the user's club where the player map had him at
    /// another club: off that club's squad, onto the user's in the map, and the first transfer of him to
    /// that club is forgotten. Nothing without a club.
    /// </summary>
    public static void CheckManagedClubPlayers()
    {
        Game? game = instance;
        short user = game?.GetCurrentUserClubID() ?? 0;
        if (game == null || user == 0) return;
        foreach (int p in ClubPlayer.GetPlayers(user))
        {
            if (!game.g_playerclub.TryGetValue(p, out short other) || other == user) continue;
            ClubPlayer.RemovePlayer(other, p);
            game.g_playerclub[p] = user;
            for (int i = 0; i < game.g_transferhistory.Count; i++)
            {
                Transfer t = game.g_transferhistory[i];
                if (t.PlayersIn.Length > 0 && t.PlayersIn[0] == p && t.ClubIDNew == other)
                {
                    game.g_transferhistory.RemoveAt(i);
                    break;
                }
            }
        }
    }

    /// <summary>Retired players still in the user's squad play on: their status goes back to 0.</summary>
    public static void CheckManagedRetiredPlayers()
    {
        Game? game = instance;
        short user = game?.GetCurrentUserClubID() ?? 0;
        if (game == null || user == 0) return;
        foreach (int p in ClubPlayer.GetPlayers(user))
            if (game.g_PlayerData.TryGetValue(p, out PlayerData? data) && data.Status == Constants.CONST_PLAYER_DATA_STATUS_RETIRED)
                game.g_PlayerData.SetStatus(p, 0);
    }

    /// <summary>The colour of a 0-10 mark: white to 2 (and for no number), red to 4, orange to 6, olive to 8, green above.</summary>
    public Colour getColourForText(float value)
    {
        if (float.IsNaN(value) || value <= 2) return new Colour(1f, 1f, 1f, 1f);
        if (value <= 4) return redTextColour;
        if (value <= 6) return orangeTextColour;
        if (value <= 8) return oliveTextColour;
        return greenTextColour;
    }
}
