namespace kv19;

/// <summary>
/// The stored day-to-day condition of a player of the user's club (every other player's fitness and
/// morale are computed from seeds). Held in the user club's <c>PlayerStatus</c> map; leaving players keep theirs.
/// </summary>
public class PlayerStatusInfo
{
    public byte shirtNum;

    /// <summary>Percent, 0..100.</summary>
    public byte fitness = 100;

    /// <summary>1..10.</summary>
    public byte morale = 4;

    /// <summary>1..10.</summary>
    public byte happiness = 10;

    // Nothing writes these four.
    public int settled;
    public int complacency;
    public int handlingPressure;
    public int relationshipToManager;

    public int contract = 2;

    /// <summary>Weekly wage.</summary>
    public int wages;

    public int transferStatus;

    /// <summary>First team rather than reserves.</summary>
    public bool firstTeam;

    public bool retirementWarned;
    public bool injuryWarned;
    public DateTime lastBidDate = DateTime.MinValue;

    /// <summary>Nothing writes it; the transfer list reads it.</summary>
    public DateTime transferDate = DateTime.MinValue;

    /// <summary>
    /// Creates or refreshes the player's entry with the shirt number, his seeded fitness and morale and his
    /// contract figures; happiness, first-team flag, warnings and dates keep their values. Shirt number 0
    /// (a new signing) takes the lowest number no current squad player wears.
    /// </summary>
    public static void Init(OrderedDictionary<int, PlayerStatusInfo> playerStatus, int playerid, byte shirtnum)
    {
        Game game = Game.instance ?? throw new InvalidOperationException("PlayerStatusInfo::Init() - no game is loaded");
        short club = game.GetCurrentUserClubID();
        if (shirtnum == 0)
            shirtnum = LowestFreeShirtNumber(game, playerStatus, playerid, club);

        if (!playerStatus.TryGetValue(playerid, out var entry))
        {
            entry = new PlayerStatusInfo();
            playerStatus.Add(playerid, entry);
        }
        entry.shirtNum = shirtnum;
        entry.fitness = Player.CalcFitness(playerid, DateTime.MinValue);
        entry.morale = Player.CalcMorale(playerid, DateTime.MinValue);
        entry.contract = Player.CalcContract(playerid, DateTime.MinValue);
        entry.wages = Player.CalcWages(playerid, club, DateTime.MinValue);
        entry.transferStatus = Player.CalcTransferStatus(playerid, DateTime.MinValue);
    }

    // Two players of one squad never wear the same shirt. Numbers of players who have left (they keep their
    // entries) are free again; the player's own old number does not count.
    private static byte LowestFreeShirtNumber(Game game, OrderedDictionary<int, PlayerStatusInfo> playerStatus, int playerid, short club)
    {
        Span<bool> taken = stackalloc bool[256];
        foreach (var (otherId, other) in playerStatus)
        {
            if (otherId == playerid) continue;
            if (game.g_playerclub.TryGetValue(otherId, out short otherClub) && otherClub == club)
                taken[other.shirtNum] = true;
        }
        for (int n = 1; n < taken.Length; n++)
            if (!taken[n]) return (byte)n;
        return 255;
    }
}
