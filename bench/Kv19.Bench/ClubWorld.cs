namespace kv19.Bench;

/// <summary>
/// The full shipped world with the user at the first club of 20 or more players, set up for training,
/// scouting and staff as a new game sets them up (18 first-teamers), and the scripted user of the club
/// benches: trains when due with the automatic pick, keeps idle scouts busy, asks a coach report monthly.
/// </summary>
internal static class ClubWorld
{
    public static readonly DateTime Start = new(2018, 7, 1, 0, 0, 0);

    public static Game Build(string data, string pack, int seed = 11)
    {
        var game = new Game { Seed = seed, StartDate = Start, CurrentDate = Start };
        Game.instance = game;
        if (!game.PopulateStaticData(data)) throw new InvalidOperationException(game.StaticDataError!.Message);
        if (!game.ProcessNamePackData(pack)) throw new InvalidOperationException(game.NamePackError!.Message);
        game.Random.SetSeed(seed);
        short club = 0;
        foreach (var (id, squad) in game.g_ClubPlayer)
            if (squad.NumPlys >= 20 && game.g_ClubData.ContainsKey(id))
            {
                club = id;
                break;
            }
        game.g_startClubID = club;
        Scouting.Init();
        var managed = new ManagedClub { ClubID = club, TransferBudget = 5_000_000, Balance = 10_000_000 };
        managed.BalanceSheet.Add(new BalanceSheet());
        game.ManagedClub = new[] { managed };
        game.g_currUser = 0;
        ClubPlayer own = game.g_ClubPlayer[club];
        for (int i = 0; i < own.NumPlys; i++) PlayerStatusInfo.Init(managed.PlayerStatus, own.players[i], 0);
        for (int i = 0; i < own.NumPlys && i < 18; i++) managed.PlayerStatus[own.players[i]].firstTeam = true;
        Staff.GenerateStaff();
        return game;
    }

    /// <summary>
    /// The managed club's own jobs of the hour, as the game's hour table runs them, without the rest of
    /// the world's day (matches, market, contracts); true when the loop would stop.
    /// </summary>
    public static bool RunHour(Game game)
    {
        DateTime now = game.CurrentDate;
        switch (now.Hour)
        {
            case 0:
                if (now.Day is 1 or 15) Scout.DeleteCoachReports();
                return false;
            case 8:
                return Scouting.Process();
            case 9:
                return Staff.ProcessTransfers();
            case 10:
                YouthAcademy.Process();
                Training.Process();
                return false;
            case 11:
                if (game.TrainsToday(game.GetNextFixture(game.GetCurrentUserClubID()))) Training.randomlyInjuryPlayerTraining();
                return false;
            default:
                return false;
        }
    }

    /// <summary>The user's part of the day at 14:00.</summary>
    public static void ActAsUser(Game game, ref int searches)
    {
        short club = game.GetCurrentUserClubID();
        if (Training.CanTrainingBeRun())
        {
            if (TrainingDrills.getNumDrillsSet() != game.g_SelectedDrills.Count) TrainingDrills.AutoPickRandomDrills();
            Training.GetInstance().RunTrainingDrills();
        }
        int country = Club.GetAssociationID(club);
        foreach (var (id, scout) in game.g_Scouts)
        {
            if (scout.GetCurrentAssignmentIndex() != -1) continue;
            if (searches++ % 2 == 0)
                Scouting.CreateScoutCountryReport(id, new List<int> { country }, new[] { true, false, false }, new List<int> { 1 << (searches % 15) }, null);
            else
                scout.CreatePlayerScoutReport(Association.GetPlayerList(country)[searches % 50]);
        }
        var squad = Club.GetPlayers(club);
        if (game.CurrentDate.Day == 1 && new Scout(-1).GetNumberOfActiveCoachAssignments() <= 1)
        {
            int player = squad[game.CurrentDate.Month % squad.Count];
            game.g_coachReports[player] = new CoachReport().GenerateReport(player);
        }
    }
}
