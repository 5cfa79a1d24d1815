namespace kv19;

// The stored condition of the user's players and the seeded fitness and morale of everyone else.
public static partial class Player
{
    /// <summary>
    /// His status entry. A player of the user's club without one gets one (with an error line); a player of
    /// another club who never played for the user's club has none; one who left still has his.
    /// </summary>
    public static PlayerStatusInfo? GetStatus(int playerID)
    {
        Game game = World;
        ManagedClub? userClub = game.GetCurrentUserClub();
        if (userClub == null) return null;
        var map = userClub.PlayerStatus;
        if (map.TryGetValue(playerID, out var entry)) return entry;
        if (userClub.ClubID == 0 || GetClubID(playerID) != userClub.ClubID) return null;

        Debug.LogError("Player::GetStatus() - PlayerStatus was not found for playerid " + IdText(playerID));
        PlayerStatusInfo.Init(map, playerID, 0);
        return map[playerID];
    }

    /// <summary>Fitness 90..100 seeded by the date-time, so it changes by the hour for players outside the user's club.</summary>
    public static byte CalcFitness(int playerID, DateTime date)
    {
        Game game = World;
        date = Today(date);
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            // Wrapped, not capped, so the fitness still changes day by day after January 2038.
            rng.SetSeed(unchecked(game.Seed + playerID + (int)date.GetEpochSecondsLong()) % Constants.MAX_SEED);
            return (byte)(rng.GetRand() % 11 + 90);
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    /// <summary>Morale 7..10 seeded by the player and the save alone; the date is not used.</summary>
    public static byte CalcMorale(int playerID, DateTime date)
    {
        Game game = World;
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed(unchecked(playerID + game.Seed));
            return (byte)(rng.GetRand() % 4 + 7);
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    /// <summary>The contract figure 1..5, seeded by the player id alone; the date is not used.</summary>
    public static int CalcContract(int playerID, DateTime date)
    {
        RNG rng = World.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed(playerID);
            return rng.GetRand() % 5 + 1;
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    /// <summary>His contract's weekly wage; club and date do not change it.</summary>
    public static int GetWages(int playerID, short clubID, DateTime date) => PlayerData.Get(playerID).ContractWage;

    public static int CalcWages(int playerID, short clubID, DateTime date) => PlayerData.Get(playerID).ContractWage;

    /// <summary>Always 1.</summary>
    public static int CalcTransferStatus(int playerID, DateTime date) => 1;
}
