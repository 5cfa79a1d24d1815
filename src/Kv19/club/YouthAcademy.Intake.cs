namespace kv19;

/// <summary>A youngster the academy wants: basic position, potential band, and when it was asked for.</summary>
public class RequiredYouthPlayer
{
    /// <summary>0 goalkeeper, 1 defender, 2 midfielder, 3 attacker.</summary>
    public int position;

    /// <summary>A potential band, 0 world class to 4 not good enough.</summary>
    public int potential;

    public DateTime time = DateTime.MinValue;

    /// <summary>Set by the intake once the request is more than 90 days old.</summary>
    public bool isDesperate;
}

// The monthly requests of the academy, the head start a new academy player gets from the youth
// facilities, and the daily absorption of that head start by natural growth.
public partial class YouthAcademy
{
    public double[] ACADEMY_PLAYERS_PER_MONTH = { 1.0, 1.5, 2.0 };
    public int[] ACADEMY_CAPACITY = { 5, 10, 15 };
    public const int ACADEMY_STARTING_ATTRIBUTE_INCREASES_PER_LEVEL = 5;
    public const int ACADEMY_STARTING_RATING_INCREASES_PER_LEVEL = 1;

    public const int DEFENSIVE_DRILL_POSITION_MASK = 1023;
    public const int ATTACKING_DRILL_POSITION_MASK = 65520;

    /// <summary>Band 0 to 3 to its chance by the level (0 to 5) of the position's specialist; band 4 takes the rest.</summary>
    public OrderedDictionary<int, double[]> ACADEMY_PLAYER_QUALITY_CHANCE = new()
    {
        [WORLD_CLASS_ACADEMY_PLAYER] = new[] { 0.00625, 0.00125, 0.0025, 0.005, 0.01, 0.02 },
        [INTERNATIONAL_ACADEMY_PLAYER] = new[] { 0.001875, 0.00375, 0.0075, 0.015, 0.03, 0.06 },
        [GOOD_LEAGUE_ACADEMY_PLAYER] = new[] { 0.005, 0.01, 0.02, 0.04, 0.08, 0.16 },
        [OK_LEAGUE_ACADEMY_PLAYER] = new[] { 0.0075, 0.015, 0.03, 0.06, 0.12, 0.24 },
    };

    private static readonly int[] PositionSpecialists =
    {
        Constants.CONST_FACILITY_YOUTH_ACADEMY_POSITION_SPECIALIST_GK, Constants.CONST_FACILITY_YOUTH_ACADEMY_POSITION_SPECIALIST_D,
        Constants.CONST_FACILITY_YOUTH_ACADEMY_POSITION_SPECIALIST_M, Constants.CONST_FACILITY_YOUTH_ACADEMY_POSITION_SPECIALIST_A,
    };

    /// <summary>Hour 10: the monthly requests on the 15th (and message 245 for a squad of 100), then the daily absorption.</summary>
    public static void Process()
    {
        Game game = World;
        if (game.CurrentDate.Day == 15)
        {
            GetInstance().CalculateYouthPlayerRequirements();
            if (Club.GetNumPlayers(game.GetCurrentUserClubID()) > 99)
                Messages.Add(Constants.CONST_MESSAGE_TYPE_NO_YOUTH_PLAYERS_SQUAD_FULL);
        }
        ProcessAttributeBoosts();
    }

    public double GetNumberOfPlayersPerMonth() =>
        ACADEMY_PLAYERS_PER_MONTH[Math.Min(Facilities.GetFacilityLevel(Constants.CONST_FACILITY_YOUTH_ACADEMY_ACADEMY_NETWORK), ACADEMY_PLAYERS_PER_MONTH.Length - 1)];

    public int GetYouthAcademyCapacity() =>
        ACADEMY_CAPACITY[Math.Min(Facilities.GetFacilityLevel(Constants.CONST_FACILITY_YOUTH_ACADEMY_ACADEMY_SIZE), ACADEMY_CAPACITY.Length - 1)];

    /// <summary>Places left: capacity less the players listed (requests still waiting not counted).</summary>
    public int GetRemainingCapacityOfAcademy() => GetYouthAcademyCapacity() - World.g_PromotedYouthPlayers.Count;

    /// <summary>The whole part of the monthly rate, plus one more with the chance of its fraction.</summary>
    public int CalculateNumNewYouthPlayersForMonth()
    {
        double perMonth = GetNumberOfPlayersPerMonth();
        double whole = Math.Floor(perMonth);
        double fraction = perMonth - whole;
        int wanted = (int)whole;
        if (fraction > 0 && World.Random.GetRand(0.0, 1.0) < fraction) wanted++;
        return wanted;
    }

    /// <summary>Adds this month's requests, as many as wanted and as there is room beside the requests still waiting.</summary>
    public void CalculateYouthPlayerRequirements()
    {
        Game game = World;
        int wanted = CalculateNumNewYouthPlayersForMonth();
        int room = GetRemainingCapacityOfAcademy() - game.g_RequiredYouthPlayer.Count;
        int count = Math.Min(wanted, room);
        for (int i = 0; i < count; i++)
        {
            int position = GetRandomPlayerPosition();
            int band = GetRandomAcademyPlayerPotential(position);
            game.g_RequiredYouthPlayer.Add(new RequiredYouthPlayer { position = position, potential = band, time = game.CurrentDate });
        }
    }

    /// <summary>1 in 11 a goalkeeper, the rest evenly defenders, midfielders and attackers.</summary>
    public int GetRandomPlayerPosition()
    {
        double d = World.Random.GetRand(0.0, 1.0);
        if (d < 0.09090909091) return 0;
        if (d < 0.39393939391) return 1;
        if (d < 0.69696969691) return 2;
        return 3;
    }

    /// <summary>The level of the position's specialist coach; −1 for a value that is not a basic position.</summary>
    public int GetPositionSpecialistLevel(int position) =>
        position >= 0 && position < PositionSpecialists.Length ? Facilities.GetFacilityLevel(PositionSpecialists[position]) : -1;

    /// <summary>A band drawn with the chances of the position specialist's level; mostly band 4 without one.</summary>
    public int GetRandomAcademyPlayerPotential(int position)
    {
        int level = Math.Clamp(GetPositionSpecialistLevel(position), 0, 5);
        double d = World.Random.GetRand(0.0, 1.0);
        double threshold = 0;
        for (int band = WORLD_CLASS_ACADEMY_PLAYER; band <= OK_LEAGUE_ACADEMY_PLAYER; band++)
        {
            threshold += ACADEMY_PLAYER_QUALITY_CHANCE[band][level];
            if (d < threshold) return band;
        }
        return NOT_GOOD_ENOUGH_ACADEMY_PLAYER;
    }

    /// <summary>The head start of a youngster just signed for the academy: attribute boosts by specialist, rating by youth boost.</summary>
    public void ProcessNewAcademyPlayer(int playerID)
    {
        Game game = World;
        int technical = Facilities.GetFacilityLevel(Constants.CONST_FACILITY_YOUTH_ACADEMY_TECHNICAL_SPECIALIST);
        int physical = Facilities.GetFacilityLevel(Constants.CONST_FACILITY_YOUTH_ACADEMY_PHYSICAL_SPECIALIST);
        int mental = Facilities.GetFacilityLevel(Constants.CONST_FACILITY_YOUTH_ACADEMY_MENTALITY_SPECIALIST);
        int boost = Facilities.GetFacilityLevel(Constants.CONST_FACILITY_YOUTH_ACADEMY_YOUTH_BOOST);
        if (!game.g_TrainingPlayer.ContainsKey(playerID)) Training.AddTrainingPlayer(playerID);
        if (technical > 0)
            IncreaseYouthPlayerStartingAttributes(playerID, Constants.CONST_ATTRIBUTE_TYPE_TECHNICAL, ACADEMY_STARTING_ATTRIBUTE_INCREASES_PER_LEVEL * technical);
        if (physical > 0)
            IncreaseYouthPlayerStartingAttributes(playerID, Constants.CONST_ATTRIBUTE_TYPE_PHYSICAL, ACADEMY_STARTING_ATTRIBUTE_INCREASES_PER_LEVEL * physical);
        if (mental > 0)
            IncreaseYouthPlayerStartingAttributes(playerID, Constants.CONST_ATTRIBUTE_TYPE_MENTAL, ACADEMY_STARTING_ATTRIBUTE_INCREASES_PER_LEVEL * mental);
        if (boost > 0) IncreaseYouthPlayerStartingRating(playerID, ACADEMY_STARTING_RATING_INCREASES_PER_LEVEL * boost);
    }

    /// <summary>Single-point boosts spread over the attributes of the type that suit his positions.</summary>
    public void IncreaseYouthPlayerStartingAttributes(int playerID, int type, int count)
    {
        List<int> candidates = GetPossibleAttributesForAcademyBoost(PlayerData.GetPosition(playerID), type);
        if (candidates.Count == 0) return;
        int[] boosts = World.g_TrainingPlayer[playerID].youthAcademyBoosts;
        RNG rng = World.Random;
        for (int i = 0; i < count; i++)
        {
            int attribute = candidates[rng.GetRand(candidates.Count - 1)];
            if (attribute < boosts.Length) boosts[attribute]++;
        }
    }

    /// <summary>The attributes of a type for these positions: defender-only ones need a defensive position, attacker-only ones an attacking one.</summary>
    public static List<int> GetPossibleAttributesForAcademyBoost(int position, int type)
    {
        var ids = new List<int>(AttributesFunctions.GetAllAttrributesOfType(type, position == 1));
        if ((position & DEFENSIVE_DRILL_POSITION_MASK) == 0) ids.RemoveAll(Attributes.defenderOnlyAttributes.Contains);
        if ((position & ATTACKING_DRILL_POSITION_MASK) == 0) ids.RemoveAll(Attributes.attackerOnlyAttributes.Contains);
        return ids;
    }

    /// <summary>Raises his stored rating, never past his potential.</summary>
    public void IncreaseYouthPlayerStartingRating(int playerID, int increase)
    {
        int rating = Math.Min(Math.Min(Player.GetRating(playerID) + increase, byte.MaxValue), Player.GetPotential(playerID));
        PlayerData.Get(playerID).Rating = (byte)rating;
        Player.RefreshPlayerCachedRating(playerID);
    }

    /// <summary>
    /// Natural growth eats up the academy's head start point for point, for players at the club or out on
    /// loan from it; the boosts of players who left fade one point on 1 January and 1 July.
    /// </summary>
    public static void ProcessAttributeBoosts()
    {
        Game game = World;
        short club = game.GetCurrentUserClubID();
        DateTime today = game.CurrentDate;
        DateTime yesterday = today.AddDays(-1);
        bool fadeDay = today.Day == 1 && today.Month % 6 == 1;
        foreach (var (player, record) in game.g_TrainingPlayer)
        {
            int[] boosts = record.youthAcademyBoosts;
            bool ours = Player.GetClubID(player) == club
                || (PlayerData.PlayerExists(player) && PlayerData.GetOnLoan(player) && Player.GetClubIDLoanParent(player) == club);
            if (!ours)
            {
                if (!fadeDay) continue;
                for (int i = 0; i < boosts.Length; i++)
                    if (boosts[i] > 0) boosts[i]--;
                continue;
            }
            int sum = 0;
            foreach (int b in boosts) sum += b;
            // Sheets are built only for a boosted player whose rating moved since yesterday.
            if (sum < 1 || Player.GetRating(player) == Player.GetRating(player, yesterday)) continue;
            int[] now = NaturalAttributes(player, today);
            int[] before = NaturalAttributes(player, yesterday);
            for (int i = 0; i < boosts.Length && i < now.Length && i < before.Length; i++)
            {
                int growth = now[i] - before[i];
                if (growth >= 1 && boosts[i] >= 1) boosts[i] -= Math.Min(growth, boosts[i]);
            }
        }
    }

    private static int[] NaturalAttributes(int player, DateTime date)
    {
        AttrOpts opts = AttrOpts.Default();
        opts.youthBoosts = false;
        opts.playertrainingon = false;
        opts.date = date;
        return Attributes.SetAttributesForPlayer(player, opts).attrsDisplay!;
    }

    /// <summary>Empties the academy list (a new list) and marks every arrival viewed.</summary>
    public static void ClearYouthPlayersList()
    {
        World.g_PromotedYouthPlayers = new List<int>();
        SetAllYouthPlayersViewed();
    }

    /// <summary>Marks every arrival viewed and refreshes the side bar's facility badges, which count them.</summary>
    public static void SetAllYouthPlayersViewed()
    {
        World.g_NewPromotedYouthPlayers = 0;
        UI.instance?.UpdateFacilitiesSideBarBlobs();
    }
}
