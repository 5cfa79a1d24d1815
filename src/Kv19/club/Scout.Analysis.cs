namespace kv19;

// How a scout (or a coach) judges a player: noisy estimates of rating and potential, a recommended
// squad status against the managed club's bands, and graded descriptions.
public partial class Scout
{
    private static float Share(int unlockable)
    {
        int levels = Facilities.GetFacilityNumLevels(unlockable);
        return levels > 0 ? (float)Level(unlockable) / levels : 0f;
    }

    private static float TrainingGroundShare()
    {
        int total = Facilities.GetFacilityTotalLevels(Constants.CONST_FACILITIES_TRAINING_GROUND);
        return total > 0 ? (float)Facilities.GetFacilityLevelsUpgraded(Constants.CONST_FACILITIES_TRAINING_GROUND) / total : 0f;
    }

    private void SetSkills(float rating, float potential, bool paid)
    {
        if (paid)
        {
            ratingForesightMonths = 12;
            ratingMarginOfError = 0;
            potentialMarginOfError = 1;
            return;
        }
        ratingForesightMonths = (int)(rating * 12f);
        ratingMarginOfError = 5 - (int)(rating * 5f);
        potentialMarginOfError = 6 - (int)(potential * 5f);
    }

    /// <summary>Foresight and margins of error from the senior and youth specialists; the paid skills when paid.</summary>
    public void CalculateScoutSkills(bool paid) =>
        SetSkills(Share(Constants.CONST_FACILITY_SCOUTING_NETWORK_SENIOR_SPECIALIST), Share(Constants.CONST_FACILITY_SCOUTING_NETWORK_YOUTH_SPECIALIST), paid);

    /// <summary>The same skills from how much of the training ground is bought.</summary>
    public void CalculateCoachSkills(bool paid)
    {
        float share = TrainingGroundShare();
        SetSkills(share, share, paid);
    }

    /// <summary>The managed club's first-eleven, squad (12th to 24th) and youth bands.</summary>
    public void CalculateClubRatingBoundaries()
    {
        short club = ManagedClubID(World);
        var first = Club.GetPlayersMaxMinRating(club, 0, 11);
        startingMinRating = first.Min;
        startingMaxRating = Math.Max(first.Max + 3, first.Min + 5);
        var squad = Club.GetPlayersMaxMinRating(club, 11, Math.Min(24, Club.GetNumPlayers(club)));
        squadMinRating = squad.Min;
        squadMaxRating = squad.Max;
        youthMaxRating = first.Max + 4;
    }

    /// <summary>
    /// The scout's verdict on a player, the same every time for the same scout, skills and squad; the game
    /// generator is left as it was.
    /// </summary>
    public ScoutSearchPlayer AnalysePlayer(int playerId, int[]? preferredAttributes)
    {
        Game game = World;
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        rng.SetSeed(unchecked((playerId + id) * 1234) % 32768);
        try
        {
            int r = Player.GetRating(playerId, game.CurrentDate.AddMonths(ratingForesightMonths));
            int p = Player.GetPotential(playerId);
            int position = Player.GetPosition(playerId);
            int age = Player.GetApproxAge(playerId);
            int estimate = r + rng.GetRand() % (2 * ratingMarginOfError + 1) - ratingMarginOfError;
            int cap = GetMaxPotentialEstimate(r, position, age);
            int q = p + rng.GetRand() % (2 * potentialMarginOfError + 1) - potentialMarginOfError;
            int potential = q < r ? r : Math.Min(q, cap);
            int[] verdict = GetDetailedPlayerRecommendation(estimate, potential, age);
            var result = new ScoutSearchPlayer { playerid = playerId, recommendation = verdict[0], prediction = verdict[1] };
            if (result.recommendation >= 0)
                result.recommendationAttributes = preferredAttributes == null || PlayerHasRequiredAttributes(playerId, preferredAttributes, null);
            return result;
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    /// <summary>The estimate with the scout's margin around the true rating.</summary>
    public int GetRatingEstimate(int rating) => rating + World.Random.GetRand() % (2 * ratingMarginOfError + 1) - ratingMarginOfError;

    /// <summary>The potential estimate with the scout's margin, floored at the rating and capped by age.</summary>
    public int GetPotentialEstimate(int rating, int potential, int position, int age)
    {
        int q = potential + World.Random.GetRand() % (2 * potentialMarginOfError + 1) - potentialMarginOfError;
        return q < rating ? rating : Math.Min(q, GetMaxPotentialEstimate(rating, position, age));
    }

    /// <summary>How high a scout would guess the potential of a player of this age and rating (99 at most; none below 99 up to 25).</summary>
    public static int GetMaxPotentialEstimate(int rating, int position, int age)
    {
        bool keeper = (position & 1) != 0;
        int bonus = age switch
        {
            >= 30 => keeper ? 5 : 4,
            >= 28 => keeper ? 7 : 5,
            27 => keeper ? 8 : 6,
            26 => keeper ? 9 : 7,
            _ => 99,
        };
        if (rating >= 90) bonus -= 3;
        else if (rating >= 85) bonus -= 2;
        else if (rating >= 80) bonus -= 1;
        return Math.Min(99, rating + bonus);
    }

    /// <summary>0 first team, 1 squad, 2 youth team, −1 not good enough, −2 too good for the club.</summary>
    public int GetPlayerRecommendation(int estimate, int potential, int age)
    {
        if (estimate >= startingMinRating && estimate <= startingMaxRating) return Constants.CONST_SCOUT_FOR_STARTING_LINEUP;
        if (estimate >= squadMinRating && estimate <= squadMaxRating) return Constants.CONST_SCOUT_FOR_SQUAD;
        if (potential >= squadMinRating && age <= 23 && potential <= youthMaxRating) return Constants.CONST_SCOUT_FOR_YOUTH_TEAM;
        if (estimate > startingMaxRating) return Constants.CONST_SCOUT_TOO_GOOD_FOR_CLUB;
        return potential <= youthMaxRating ? Constants.CONST_SCOUT_NOT_GOOD_ENOUGH : Constants.CONST_SCOUT_TOO_GOOD_FOR_CLUB;
    }

    /// <summary>{recommendation, prediction}: the rating description in the low byte, the potential description above it.</summary>
    public int[] GetDetailedPlayerRecommendation(int estimate, int potential, int age)
    {
        int rec = GetPlayerRecommendation(estimate, potential, age);
        if (rec == Constants.CONST_SCOUT_NOT_GOOD_ENOUGH) return new[] { rec, 0 };
        int c = 0;
        if (rec == Constants.CONST_SCOUT_FOR_YOUTH_TEAM || age <= 26)
            c = potential < startingMinRating ? 5 : GetPlayerRatingRelativeStrength(potential, startingMinRating, startingMaxRating);
        int d = rec switch
        {
            Constants.CONST_SCOUT_FOR_STARTING_LINEUP => GetPlayerRatingRelativeStrength(estimate, startingMinRating, startingMaxRating),
            Constants.CONST_SCOUT_FOR_SQUAD => GetPlayerRatingRelativeStrength(estimate, squadMinRating, squadMaxRating),
            _ => 0,
        };
        int potentialDescription = rec != Constants.CONST_SCOUT_FOR_STARTING_LINEUP || c < d ? c : 0;
        return new[] { rec, ((potentialDescription & 0xFF) << 8) + (d & 0xFF) };
    }

    /// <summary>
    /// Where a value stands in a band: −1 below it, 1 above 93, else 2 (top quarter) to 5 (bottom).
    /// Band 70 to 80 grades 79, 76, 73 and 70 as 2, 3, 4 and 5.
    /// </summary>
    public static int GetPlayerRatingRelativeStrength(int x, int min, int max)
    {
        if (x < min) return -1;
        if (x > 93) return 1;
        float t = max;
        int grade = 1;
        do
        {
            t -= (max - min) * 0.25f;
            grade++;
        }
        while (x < (int)MathF.Round(t, MidpointRounding.ToEven));
        return grade;
    }

    /// <summary>
    /// Whether the player is at least his own average in every requested attribute and none of them is
    /// hidden by what the ability judger lifts of the fog; true for no requested attribute.
    /// </summary>
    public bool PlayerHasRequiredAttributes(int playerId, int[] preferredAttributes, PlayerAttributes? attributes)
    {
        if (attributes == null)
        {
            attributes = Attributes.SetAttributesForPlayer(playerId, null);
            int[] shown = attributes.attrsDisplay!;
            foreach (int hidden in Attributes.GetAttributesAffectedByFogOfWar(playerId, Player.GetRating(playerId), attributes.isKeeper,
                         Share(Constants.CONST_FACILITY_SCOUTING_NETWORK_ABILITY_JUDGER)))
                if (hidden < shown.Length) shown[hidden] = -1;
        }
        double[] values = attributes.attrs!;
        double sum = 0;
        foreach (double v in values) sum += v;
        int kind = attributes.isKeeper ? Attributes.allAttributesKeeper.Length : Attributes.allAttributesOutfield.Length;
        float threshold = MathF.Ceiling((float)sum / kind);
        foreach (int a in preferredAttributes)
        {
            if (a >= values.Length || values[a] < threshold) return false;
            if (attributes.attrsDisplay != null && a < attributes.attrsDisplay.Length && attributes.attrsDisplay[a] == -1) return false;
        }
        return true;
    }

    /// <summary>Players a country search keeps per squad status: 5, plus 5 a level of report size and 10 a level of extra results.</summary>
    public int GetAssignmentNumberOfPlayersFound(ScoutAssignmentTypes type) =>
        5 * Level(Constants.CONST_FACILITY_SCOUTING_NETWORK_REPORT_SIZE) + 10 * Level(Constants.CONST_FACILITY_SCOUTING_NETWORK_EXTRA_RESULTS) + 5;

    public float GetJudgingPlayerAttributesScore() => Share(Constants.CONST_FACILITY_SCOUTING_NETWORK_ABILITY_JUDGER);

    /// <summary>0 the scouting network, 1 the training ground; 0 for another source.</summary>
    public float GetJudgingPlayerAbilityScore(int source = 0) => source switch
    {
        0 => Share(Constants.CONST_FACILITY_SCOUTING_NETWORK_SENIOR_SPECIALIST),
        1 => TrainingGroundShare(),
        _ => 0f,
    };

    public float GetJudgingPlayerPotentialScore(int source = 0) => source switch
    {
        0 => Share(Constants.CONST_FACILITY_SCOUTING_NETWORK_YOUTH_SPECIALIST),
        1 => TrainingGroundShare(),
        _ => 0f,
    };
}
