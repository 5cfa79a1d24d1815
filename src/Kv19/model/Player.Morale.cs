using System.Globalization;

namespace kv19;

/// <summary>The yearly happiness state of every player record (<c>PlayerData.Happiness</c>).</summary>
public enum PlayerHappinessState : byte
{
    Happy = 0,
    VeryHappy = 1,
    UnhappySquadStatus = 2,
    UnhappyTransferBlocked = 4,
    UnhappySquadStatusAndTransferBlocked = 8,
}

// Fitness, morale and happiness. Only the user's players carry stored figures; everyone else's are
// seeded and recomputed on every request.
public static partial class Player
{
    private static short UserClubID() => GameNow.GetCurrentUserClubID();

    /// <summary>The first managed club, which the media questions ask about.</summary>
    private static ManagedClub? FirstManagedClub()
    {
        ManagedClub[]? clubs = GameNow.ManagedClub;
        return clubs is { Length: > 0 } ? clubs[0] : null;
    }

    private static bool AtUserClub(int playerID, DateTime date)
    {
        short user = UserClubID();
        return user != 0 && GetClubID(playerID, date) == user;
    }

    /// <summary>Fitness in percent: stored for the user's players, seeded by the hour for everyone else.</summary>
    public static byte GetFitness(int playerID, DateTime date)
    {
        if (!AtUserClub(playerID, date)) return CalcFitness(playerID, date);
        return GetStatus(playerID)?.fitness ?? 0;
    }

    /// <summary>
    /// Hour 7: the user's fit players recover 2..4 points (1..3 from 31), from the shared sequence; nobody
    /// goes above 100. Never stops the day loop.
    /// </summary>
    public static bool Process()
    {
        RNG rng = GameNow.Random;
        foreach (int pid in Club.GetPlayers(UserClubID()))
        {
            PlayerStatusInfo? status = GetStatus(pid);
            if (status == null) continue;
            int fitness = status.fitness;
            if (!IsInjured(pid, DateTime.MinValue))
                fitness += rng.GetRand() % 3 + (GetAge(pid) < 31 ? 2 : 1);
            status.fitness = (byte)Math.Min(fitness, 100);
        }
        return false;
    }

    public static byte GetMorale(int playerID, DateTime date)
    {
        if (!AtUserClub(playerID, date)) return CalcMorale(playerID, date);
        return GetStatus(playerID)?.morale ?? 0;
    }

    private static byte Clamp10(int value) => (byte)Math.Clamp(value, 1, 10);

    /// <summary>Moves a user's player's morale within 1..10; 1 when done, 0 for anyone else.</summary>
    public static byte ChangeMorale(int playerID, int change, bool replayed)
    {
        if (!AtUserClub(playerID, DateTime.MinValue) || GetStatus(playerID) is not { } status) return 0;
        status.morale = Clamp10(status.morale + change);
        return 1;
    }

    public static byte SetMorale(int playerID, int newMorale)
    {
        if (!AtUserClub(playerID, DateTime.MinValue) || GetStatus(playerID) is not { } status) return 0;
        status.morale = Clamp10(newMorale);
        return 1;
    }

    public static byte ChangeHappiness(int playerID, int change)
    {
        if (!AtUserClub(playerID, DateTime.MinValue) || GetStatus(playerID) is not { } status) return 0;
        status.happiness = Clamp10(status.happiness + change);
        return 1;
    }

    public static byte GetHappiness(int playerID)
    {
        if (!AtUserClub(playerID, DateTime.MinValue)) return 0;
        return GetStatus(playerID)?.happiness ?? 0;
    }

    public static bool IsHappyAtClub(int playerID) => true;

    public static string GetMoraleName(byte morale) => morale switch
    {
        <= 2 => Translation.GetText("verypoor"),
        <= 4 => Translation.GetText("poor"),
        <= 6 => Translation.GetText("okay"),
        <= 8 => Translation.GetText("good"),
        _ => Translation.GetText("verygood"),
    };

    /// <summary>The contract screen: a player whose move the user turns down may take it badly.</summary>
    public static void RejectTransferOffer(int playerID, int rejectReason)
    {
        short club = GetClubID(playerID);
        int possible = GetSeasonPotentialNumGamesSoFar(playerID, club);
        float played = GetCurrentSeasonNumGamesPlayed(playerID, club);
        double expected = GetExpectedNumberOfGames(playerID);
        const float firstTeamShare = Constants.CONST_OUTFIELD_EXPECTED_GAMES_FIRST_TEAM;

        bool playingEnough = possible < 10 || played >= Math.Floor(expected * possible);
        bool underUsed = possible >= 10 && played < Math.Floor(possible * firstTeamShare);
        bool clubDoingWell = Club.GetNumberOfLeagueGamesPlayed(club) < 10 || Club.GetClubPerformanceInLeague(club) >= 0;

        bool upset = rejectReason switch
        {
            Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_IMPORTANT_PLAYER or Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RATING
                => !playingEnough || underUsed,
            Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW or Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_MOVE_COUNTRY
                => !playingEnough && !clubDoingWell,
            Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_HAPPY_AT_CLUB
                => !playingEnough || expected >= firstTeamShare || GetAge(playerID) >= 23,
            Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NO_REASON_GIVEN
                => !playingEnough || !clubDoingWell,
            _ => false,
        };
        if (upset) ChangeMorale(playerID, -1, false);
    }

    /// <summary>The player's expected share of his club's games; 0 when he has none.</summary>
    public static double GetExpectedNumberOfGames(int playerID)
    {
        Game game = GameNow;
        short club = GetClubID(playerID);
        ManagedClub? first = FirstManagedClub();
        OrderedDictionary<int, double>? shares =
            first != null && club == first.ClubID && game.g_playersExpectedGames != null
                ? game.g_playersExpectedGames
                : Club.CalculateExpectedNumGames(club);
        return shares.TryGetValue(playerID, out double share) ? share : 0;
    }

    /// <summary>2 well over his share of games, 1 about it (or enough lately), −1 too few, 0 too early to tell.</summary>
    public static int GetGameInvolvementHappiness(int playerID)
    {
        short club = GetClubID(playerID);
        int possible = GetSeasonPotentialNumGamesSoFar(playerID, club);
        if (possible < 10) return Constants.CONST_GAME_INVOLVEMENT_HAPPINESS_UNKNOWN;
        float played = GetCurrentSeasonNumGamesPlayed(playerID, club);
        double expected = GetExpectedNumberOfGames(playerID);
        if (played >= Math.Floor(possible * expected))
            return played >= Math.Floor(possible * (expected + 0.2))
                ? Constants.CONST_GAME_INVOLVEMENT_HAPPINESS_GOOD
                : Constants.CONST_GAME_INVOLVEMENT_HAPPINESS_NORMAL;
        float recent = GetRecentNumGamesPlayed(playerID, club, 10);
        return recent >= Math.Floor(expected * 10)
            ? Constants.CONST_GAME_INVOLVEMENT_HAPPINESS_NORMAL
            : Constants.CONST_GAME_INVOLVEMENT_HAPPINESS_POOR;
    }

    /// <summary>Seeded by save, player and year, so the answer holds through a calendar year; never within a year of a move.</summary>
    public static bool IsPlayerOpenToMoveToBiggerClub(int playerID)
    {
        Game game = GameNow;
        int year = game.CurrentDate.Year;
        if (year - PlayerData.GetLastTransferDate(playerID).Year < 2) return false;
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        rng.SetSeed((game.Seed + playerID + year) * 1234 % Constants.MAX_SEED);
        bool open = rng.GetRand(1, 10) < 7;
        rng.SetSeed(saved);
        return open;
    }

    /// <summary>New game and every 1 January: every active player with a club is happy or very happy; a blocked transfer stays.</summary>
    public static void RefreshPlayerHappiness()
    {
        Game game = GameNow;
        for (int id = 1; id < game.g_PlayerData_NextPlayerID; id++)
        {
            if (!game.g_PlayerData.TryGetValue(id, out PlayerData? p)) continue;
            if (p.Status == Constants.CONST_PLAYER_DATA_STATUS_RETIRED || !game.g_playerclub.ContainsKey(id)) continue;
            if (p.Happiness == (byte)PlayerHappinessState.UnhappyTransferBlocked) continue;
            p.Happiness = (byte)(IsPlayerOpenToMoveToBiggerClub(id) ? PlayerHappinessState.Happy : PlayerHappinessState.VeryHappy);
        }
    }

    /// <summary>Up to four of the user's players with morale 3 or less, lowest first; none (null) when nobody is that low.</summary>
    public static List<int>? GetRandomBasedOnLowMorale()
    {
        ManagedClub? club = FirstManagedClub();
        if (club == null) return null;
        var low = new List<(int Id, byte Morale)>();
        foreach (int pid in Club.GetPlayers(club.ClubID))
        {
            byte morale = GetMorale(pid, DateTime.MinValue);
            if (morale <= 3) low.Add((pid, morale));
        }
        if (low.Count == 0) return null;
        low.Sort((a, b) => a.Morale.CompareTo(b.Morale));
        var result = new List<int>(4);
        for (int i = 0; i < low.Count && i < 4; i++) result.Add(low[i].Id);
        return result;
    }

    /// <summary>
    /// Up to four line-up players averaging below 8 over more than two starts, best average first; none
    /// when there is no such player. Empty slots are skipped (id 0 is the club's totals row).
    /// </summary>
    public static List<int>? GetUnderPerformingPlayer()
    {
        ManagedClub? club = FirstManagedClub();
        if (club?.currentTactics == null) return null;
        OrderedDictionary<int, PlayerStats> stats = Club.GetCurrentScheduleStats(club.ClubID);
        var found = new List<(int Id, float AvP)>();
        foreach (int pid in club.currentTactics.lineUp)
        {
            if (pid == 0 || !stats.TryGetValue(pid, out PlayerStats? s)) continue;
            if (s.AvP >= 8 || s.App <= 2) continue;
            bool seen = false;
            foreach (var f in found) seen |= f.Id == pid;
            if (!seen) found.Add((pid, s.AvP));
        }
        if (found.Count == 0) return null;
        found.Sort((a, b) => b.AvP.CompareTo(a.AvP));
        var result = new List<int>(4);
        for (int i = 0; i < found.Count && i < 4; i++) result.Add(found[i].Id);
        return result;
    }

    /// <summary>The best-rated of the starting eleven; the earlier slot wins a tie. 0 with an empty line-up.</summary>
    public static int GetKeyPlayer()
    {
        ManagedClub? club = FirstManagedClub();
        if (club?.currentTactics == null) return 0;
        int[] lineUp = club.currentTactics.lineUp;
        int best = 0, bestRating = -1;
        for (int i = 0; i < 11 && i < lineUp.Length; i++)
        {
            int pid = lineUp[i];
            if (pid == 0 || !PlayerData.PlayerExists(pid)) continue;
            int rating = GetRatingQuick(pid);
            // a diagnostic line, not a fault
            Debug.Log("Player::GetKeyPlayer() - " + GetName(pid) + " rating is " + rating.ToString(CultureInfo.InvariantCulture));
            if (rating > bestRating)
            {
                best = pid;
                bestRating = rating;
            }
        }
        return best;
    }

    /// <summary>
    /// How well two players of a club get on: 4 for compatriots (2 for two foreigners of different
    /// countries), up to 10 for closeness in age and up to 10 in potential; 0 for the player himself and
    /// when only one of them is in the first team.
    /// </summary>
    internal static int FriendshipScore(int playerID, int mate, int clubCountry)
    {
        if (mate == playerID) return 0;
        if ((GetStatus(mate)?.firstTeam ?? false) != (GetStatus(playerID)?.firstTeam ?? false)) return 0;
        short mine = PlayerData.GetCountryDataID(playerID), theirs = PlayerData.GetCountryDataID(mate);
        int score = theirs == mine ? 4 : theirs == clubCountry || mine == clubCountry ? 0 : 2;
        int years = (int)(Math.Abs((PlayerData.GetDateOfBirth(mate) - PlayerData.GetDateOfBirth(playerID)).TotalDays) / 365);
        if (years < 10) score += 10 - years;
        int gap = Math.Abs(PlayerData.GetGeneratedPotential(mate) - PlayerData.GetGeneratedPotential(playerID));
        if (gap < 10) score += 10 - gap;
        return score;
    }

    /// <summary>
    /// The five team-mates a user's player gets on with best: compatriots, players of his age and of his
    /// potential, as long as both are in the same part of the squad.
    /// </summary>
    public static List<int> GetFavouriteTeamMates(int playerID)
    {
        Game game = GameNow;
        RNG rng = game.Random;
        int saved = rng.GetSeed();

        short club = GetClubID(playerID);
        int clubCountry = Club.GetAssociationID(club);
        var scored = new List<(int Id, int Score)>();
        foreach (int mate in Club.GetPlayers(club))
        {
            rng.SetSeed(playerID + mate);
            scored.Add((mate, FriendshipScore(playerID, mate, clubCountry)));
        }
        rng.SetSeed(saved);

        // Stable sort, highest first.
        for (int i = 1; i < scored.Count; i++)
        {
            var cur = scored[i];
            int j = i - 1;
            while (j >= 0 && scored[j].Score < cur.Score)
            {
                scored[j + 1] = scored[j];
                j--;
            }
            scored[j + 1] = cur;
        }
        var result = new List<int>(5);
        for (int i = 0; i < scored.Count && i < 5; i++) result.Add(scored[i].Id);
        return result;
    }
}
