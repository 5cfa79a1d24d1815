namespace kv19;

// Hour 11: a first-team player of the managed club may get hurt in training, at most one a day.
public partial class Training
{
    /// <summary>
    /// The one-in-N chance per player of a training injury, N growing with the medical centre: 600, 630,
    /// 660, 690 for levels 0 to 3.
    /// </summary>
    public static int GetTrainingInjuryDivisor()
    {
        float boost = Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_MEDICAL_CENTRE);
        float n = ((boost - 1f) * 5f + 1f) * 600f;
        return (int)MathF.Round(n, MidpointRounding.ToEven);
    }

    /// <summary>
    /// The daily pass: one draw per squad player from the game generator as it stands; the first considered
    /// first-team player whose draw is a multiple of the divisor is hurt. Nobody when five or more are
    /// injured already, and a keeper only while the club has another and none is hurt.
    /// </summary>
    public static void randomlyInjuryPlayerTraining()
    {
        Game game = World;
        RNG rng = game.Random;
        DateTime today = game.CurrentDate;
        List<int> squad = Club.GetPlayers(game.GetCurrentUserClubID());
        int divisor = GetTrainingInjuryDivisor();

        int injured = 0, injuredKeepers = 0, keepers = 0;
        foreach (int player in squad)
        {
            bool keeper = Player.GetPosition(player) == 1;
            bool hurt = Player.IsInjured(player, today);
            if (keeper) keepers++;
            if (hurt) injured++;
            if (hurt && keeper) injuredKeepers++;
        }
        if (injured > 4) return;

        foreach (int player in squad)
        {
            int r = rng.GetRand();
            bool keeper = Player.GetPosition(player) == 1;
            if (keeper && (keepers <= 1 || injuredKeepers > 0)) continue;
            if (r % divisor != 0 || !Player.GetFirstTeam(player) || Player.IsInjured(player, today)) continue;
            InjurePlayerInTraining(player);
            return;
        }
    }

    private static void InjurePlayerInTraining(int player)
    {
        Game game = World;
        RNG rng = game.Random;

        var candidates = new List<int>();
        foreach (var (id, injury) in cInjuries.dataStatic)
            if (injury.severity <= 2 || rng.GetRand() % 20 == 0) candidates.Add(id);
        if (candidates.Count == 0)
        {
            // Only a table without light injuries gets here; nobody is hurt rather than a made-up injury.
            Debug.LogError("Training::randomlyInjuryPlayerTraining() - no injury to choose for player " + player);
            return;
        }
        int injuryId = candidates[rng.GetRand(candidates.Count - 1)];
        cInjuries.cInjuredPart chosen = cInjuries.dataStatic[injuryId];
        int days = ShortenedByMedicalCentre(rng.GetRand(chosen.minDays, chosen.maxDays));
        RecordTrainingInjury(player, injuryId, days);
    }

    /// <summary>Days out after the advanced medical centre: a tenth, a sixth or a quarter off at levels 1 to 3.</summary>
    public static int ShortenedByMedicalCentre(int days) => Facilities.GetFacilityLevel(Constants.CONST_FACILITY_STADIUM_ADVANCED_MEDICAL_CENTRE) switch
        {
            1 => days - days / 10,
            2 => days - days / 6,
            3 => days - days / 4,
            _ => days,
        };

    /// <summary>Writes the injury into the player's lists, posts 107 (and 220 beyond 60 days) and takes his fitness.</summary>
    internal static void RecordTrainingInjury(int player, int injuryId, int days)
    {
        Game game = World;
        RNG rng = game.Random;
        DateTime today = game.CurrentDate;
        DateTime end = today.AddDays(days);

        InjuredPlayers store = game.g_injuredPlayers;
        if (!store.InjuryStart.ContainsKey(player))
        {
            store.InjuryStart[player] = new ListDate();
            store.InjuryEnd[player] = new ListDate();
            store.InjuryType[player] = new ListInt();
        }
        store.InjuryStart[player].Add(today);
        store.InjuryEnd[player].Add(end);
        store.InjuryType[player].Add(injuryId);

        Messages.Add(Constants.CONST_MESSAGE_TYPE_PLAYER_INJURED_FROM_TRAINING, player, 0, days, end, injuryId);
        if (days > 60) Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFERS_PLAYER_LONG_TERM_INJURED, player);

        PlayerStatusInfo? status = Player.GetStatus(player);
        if (status != null && status.fitness > 50)
        {
            int fitness = status.fitness - (days + 11);
            status.fitness = (byte)(fitness < 40 ? 40 + rng.GetRand() % 10 : fitness);
        }
    }
}
