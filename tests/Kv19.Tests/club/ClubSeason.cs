namespace kv19.Tests.club;

/// <summary>
/// The full shipped world with the user at the first club of 20 or more players, set up as a new game
/// sets up training, scouting and staff, and a scripted user who trains when due (the automatic pick
/// first), keeps every idle scout busy and asks for a coach report on the 1st of each month. A season
/// is stepped hour by hour through the club's jobs.
/// </summary>
internal sealed class ClubSeason
{
    public static readonly DateTime Start = new(2018, 7, 1, 0, 0, 0);
    private static readonly Lazy<(string Data, string Pack)> Files = new(() =>
        (Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file"),
         Resources.LoadText(Constants.NAME_PACK_FILE_NAME) ?? throw new InvalidOperationException("no name pack")));

    public Game Game { get; }
    public short Club { get; }
    private int searches;

    private ClubSeason(Game game, short club)
    {
        Game = game;
        Club = club;
    }

    public static ClubSeason Create(int seed = 11)
    {
        var game = new Game { Seed = seed, StartDate = Start, CurrentDate = Start };
        Game.instance = game;
        if (!game.PopulateStaticData(Files.Value.Data)) throw new InvalidOperationException(game.StaticDataError!.Message);
        if (!game.ProcessNamePackData(Files.Value.Pack)) throw new InvalidOperationException(game.NamePackError!.Message);
        game.Random.SetSeed(seed);
        short club = 0;
        foreach (var (id, squad) in game.g_ClubPlayer)
            if (squad.NumPlys >= 20 && game.g_ClubData.ContainsKey(id))
            {
                club = id;
                break;
            }
        game.g_startClubID = club;
        ClubDay.InitBeforeManagedClub();
        var managed = new ManagedClub { ClubID = club, TransferBudget = 5_000_000, Balance = 10_000_000 };
        managed.BalanceSheet.Add(new BalanceSheet());
        game.ManagedClub = new[] { managed };
        game.g_currUser = 0;
        ClubPlayer own = game.g_ClubPlayer[club];
        for (int i = 0; i < own.NumPlys; i++) PlayerStatusInfo.Init(managed.PlayerStatus, own.players[i], 0);
        // The first team is the squad's first eighteen, as a team pick would leave it.
        for (int i = 0; i < own.NumPlys && i < 18; i++) managed.PlayerStatus[own.players[i]].firstTeam = true;
        ClubDay.InitStaff();
        return new ClubSeason(game, club);
    }

    /// <summary>One hour's jobs, then what the user does at that hour; true when the jobs asked the loop to stop.</summary>
    public bool StepHour()
    {
        bool stop = ClubDay.RunHour();
        if (Game.CurrentDate.Hour == 14) ActAsUser();
        return stop;
    }

    private void ActAsUser()
    {
        if (Training.CanTrainingBeRun())
        {
            if (TrainingDrills.getNumDrillsSet() != Game.g_SelectedDrills.Count) TrainingDrills.AutoPickRandomDrills();
            Training.GetInstance().RunTrainingDrills();
        }
        int country = kv19.Club.GetAssociationID(Club);
        var squad = kv19.Club.GetPlayers(Club);
        foreach (var (id, scout) in Game.g_Scouts)
        {
            if (scout.GetCurrentAssignmentIndex() != -1) continue;
            // Alternate searches of the home country for first-teamers with reports on a club-mate's rival.
            if (searches++ % 2 == 0)
                Scouting.CreateScoutCountryReport(id, new List<int> { country }, new[] { true, false, false },
                    new List<int> { 1 << (searches % 15) }, null);
            else
                scout.CreatePlayerScoutReport(Association.GetPlayerList(country)[searches % 50]);
        }
        if (Game.CurrentDate.Day == 1 && new Scout(-1).GetNumberOfActiveCoachAssignments() <= 1)
        {
            int player = squad[Game.CurrentDate.Month % squad.Count];
            Game.g_coachReports[player] = new CoachReport().GenerateReport(player);
        }
    }
}
