namespace kv19;

// Regenerated players signed at once for a club left short, and the chairman's signing for the user's club.
public partial class Transfers
{
    /// <summary>Templates for a plain refill must not be better prospects than this.</summary>
    private const int RefillTemplateMaxPotential = 79;

    private const int RespawnAge = 18;

    /// <summary>
    /// Signs a new regenerated 18-year-old, of a nationality as his division's squads mixed them at the start, for the position mask (0: any) and says
    /// whether one was made. For the user's club it is the chairman's signing. The game's generator is left as it was.
    /// </summary>
    public static bool RespawnPlayerForClub(short clubid, int pos)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        if (user != 0 && clubid == user) return giveRespawnToManagedClub(clubid, pos) > 0;

        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed(unchecked(clubid + pos));
            int next = game.g_PlayerData_NextPlayerID;
            int start = next - rng.GetRand(1000, 2000);
            for (int id = Math.Max(start, 1); id < next; id++)
            {
                if (!IsFreeTemplate(game, id, pos, out PlayerData? template) || Player.GetPotential(id) > RefillTemplateMaxPotential) continue;
                int made = Generator.RespawnPlayer(id, game.CurrentDate, RespawnAge, NationalityFor(game, clubid), -1);
                if (made <= 0) return false;
                SignRespawn(made, clubid);
                return true;
            }
            return false;
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    /// <summary>
    /// Signs a regenerated 18-year-old for the club, modelled on a template whose potential is below the cap
    /// (at least 60); failing that, on a better template held down to the cap. Returns his id, 0 when none.
    /// The game's generator is left as it was.
    /// </summary>
    public static int giveRespawnToClub(short clubId, int position, byte maxPotential)
    {
        RNG rng = World.Random;
        int saved = rng.GetSeed();
        try
        {
            return GiveRespawnToClubSeeded(clubId, position, maxPotential);
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    // As the division's squads mixed nationalities at the start; the club's country when that is not known.
    private static int NationalityFor(Game game, short club)
    {
        int n = game.RegenNationality(club);
        return n > 0 ? n : Club.GetCountryDataID(club);
    }

    private static int GiveRespawnToClubSeeded(short clubId, int position, byte maxPotential)
    {
        Game game = World;
        RNG rng = game.Random;
        rng.SetSeed(unchecked(position + clubId));
        int cap = Math.Max(60, (int)maxPotential);
        int next = game.g_PlayerData_NextPlayerID;
        int start = next - rng.GetRand(3000, 4000);
        int template = 0, fallback = 0;
        for (int id = Math.Max(start, 1); id < next; id++)
        {
            if (!IsFreeTemplate(game, id, position, out _)) continue;
            if (Player.GetPotential(id) < cap)
            {
                template = id;
                break;
            }
            if (fallback == 0) fallback = id;
        }

        int country = NationalityFor(game, clubId);
        int made = 0;
        if (template != 0)
        {
            made = Generator.RespawnPlayer(template, game.CurrentDate, RespawnAge, country, -1);
        }
        else if (fallback != 0)
        {
            made = Generator.RespawnPlayer(fallback, game.CurrentDate, RespawnAge, country, -1);
            if (made > 0)
            {
                // Held down to the cap, so a capped signing is never a star in the making.
                PlayerData p = game.g_PlayerData[made];
                p.Potential = p.GeneratedPotential = (byte)cap;
                p.Rating = p.CacheRating = (byte)Math.Clamp(cap - 10, 60, 75);
                Player.CachedRatingOfNewRecord();
            }
        }

        if (made <= 0) return 0;
        SignRespawn(made, clubId);
        return made;
    }

    /// <summary>
    /// The chairman signs a regenerated 18-year-old for the user's club, no better than the academy's lowest
    /// band; he gets a status entry, the user is told (244) and he joins the first team when it has room.
    /// Returns his id, 0 when none. The game's generator is left as it was.
    /// </summary>
    public static int giveRespawnToManagedClub(short clubId, int position)
    {
        Game game = World;
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed(unchecked(position + clubId));
            YouthAcademy academy = YouthAcademy.GetInstance();
            academy.SetPotentialRatingBands();
            int cap = academy.GetPotentialBandingMinPotential(YouthAcademy.NOT_GOOD_ENOUGH_ACADEMY_PLAYER);
            int id = giveRespawnToClub(clubId, position, (byte)Math.Clamp(cap, 0, byte.MaxValue));
            if (id > 0)
            {
                ManagedClub? managed = game.GetCurrentUserClub();
                if (managed != null) PlayerStatusInfo.Init(managed.PlayerStatus, id, 0);
                Messages.Add(Constants.CONST_MESSAGE_TYPE_CHAIRMAN_SIGNS_PLAYER, id);
                Player.SetFirstTeam(id, false);
            }
            return id;
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    // An existing player who has not yet served as a template and shares a position bit with the mask (0: any).
    private static bool IsFreeTemplate(Game game, int id, int mask, out PlayerData? template)
    {
        if (!game.g_PlayerData.TryGetValue(id, out template)) return false;
        if (template.IsRespawned) return false;
        return mask == 0 || (template.Position & mask) != 0;
    }

    /// <summary>
    /// The youngster who replaces a retiree signs (−3) for the computer club the retiree left, unless it is the
    /// user's club (which has its own top-up), no longer exists or has no room. The game's generator is left as it was.
    /// </summary>
    public static void SignRetireesSuccessor(int playerId, short clubId)
    {
        Game game = World;
        if (!TakesRetireesSuccessor(clubId) || Player.GetClubID(playerId) != 0) return;
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            SignRespawn(playerId, clubId);
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    /// <summary>Whether <paramref name="clubId"/> would sign the youngster who replaces its retiree.</summary>
    public static bool TakesRetireesSuccessor(short clubId)
    {
        Game game = World;
        if (clubId == 0 || clubId == game.GetCurrentUserClubID() || !game.g_ClubData.ContainsKey(clubId)) return false;
        return game.g_ClubPlayer.TryGetValue(clubId, out ClubPlayer? squad) && squad.NumPlys < Constants.CONST_MAX_SQUADSIZE;
    }

    // A regenerated signing (−3) on the contract a computer club would offer him.
    private static void SignRespawn(int playerId, short clubId)
    {
        Game game = World;
        int length = Player.GenerateNewContractLengthForUnmanagedClub(playerId, 1);
        int wages = Player.GenerateNewContractWages(playerId, clubId, (byte)length);
        DateTime expiry = Player.ConvertContractYearsToDate(length, game.CurrentDate, Club.GetLeagueDataIdQuick(clubId));
        transferPlayer(playerId, 0, clubId, Constants.CONST_TRANSFER_RESPAWN_AMOUNT, wages, expiry, true);
    }
}
