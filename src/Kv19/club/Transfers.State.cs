namespace kv19;

// The market's class-wide state, its set-up for a new or loaded game, and the small operations of the
// market record that nothing in the running game leans on.
public partial class Transfers
{
    /// <summary>Bids and loan offers the user's players received during the current run.</summary>
    public static short g_managedBidsThisTurn;

    /// <summary>When the market last ran; the minimum date while it is not set up.</summary>
    public static DateTime g_lastDateTransfersProcessed = DateTime.MinValue;

    /// <summary>The popular countries' associations, ascending; none until set up.</summary>
    public static List<short>? g_internationalTransferAssociations;

    /// <summary>Nothing turns the market off; set up would stop after noting the date if it were.</summary>
    public static bool g_transfersEnabled = true;

    /// <summary>A window-closed message is due at the next run outside the user's window.</summary>
    public static bool g_sendTransferWindowClosedMessage;

    /// <summary>A window-opened message is due at the next run inside the user's window.</summary>
    public static bool g_sendTransferWindowOpenMessage;

    /// <summary>Star players big clubs may bid for this year.</summary>
    public static List<int> g_bigPlayersList = new();

    /// <summary>The calendar year the star list was built for.</summary>
    public static int g_bigPlayersYear;

    public static int g_bigTransfersMadeThisYear;

    /// <summary>Epoch seconds of the last big bid; 0 for none yet.</summary>
    public static int g_bigTransferDate;

    /// <summary>The target search's candidates by rating band (0 to 5), one map per line.</summary>
    // By rating band: the search reads them for every candidate of every buyer.
    private static readonly List<int>[] potentialKeepers = NewBandLists();
    private static readonly List<int>[] potentialMidfielders = NewBandLists();
    private static readonly List<int>[] potentialDefenders = NewBandLists();
    private static readonly List<int>[] potentialForwards = NewBandLists();

    /// <summary>Cut-off dates of the current run for selling and for buying.</summary>
    public static DateTime sixWeeksAgo;
    public static DateTime oneWeekAgo;

    /// <summary>The squad whose sale list is being built.</summary>
    public static List<int>? clubPlayerList;

    /// <summary>Position counts of the last top-player refresh.</summary>
    public static OrderedDictionary<int, short> profilePositionCount = new();

    /// <summary>Clubs whose lists are refreshed after the day's pending moves.</summary>
    public static List<short> clubsToRefresh = new();

    /// <summary>Squads above this reputation want 25 players; below the lower one, 18.</summary>
    private const int BigSquadReputation = 19;
    private const int SmallSquadReputation = 14;

    /// <summary>
    /// Forgets every class-wide value of the market an earlier career in this process left: the market
    /// object, windows, partners, the year's star record, the lists of talks and refusals and the working
    /// state, so a new career's market starts as it would in a fresh process.
    /// </summary>
    public static void ResetForNewCareer()
    {
        ResetTransferData();
        g_bigPlayersList = new List<int>();
        g_bigPlayersYear = 0;
        g_bigTransfersMadeThisYear = 0;
        g_bigTransferDate = 0;
        g_bigTransferClubs = new List<short>();
        // A market made while no game was registered belongs to no career.
        detached = null;
        ForgetWorkingState();
    }

    /// <summary>
    /// Forgets what the market's runs keep between calls and no save holds: the clubs still to refresh after
    /// pending moves, the search's and profiles' working lists and the lenders' summaries. A loaded career
    /// then plays on as it would in a fresh process, whatever career ran before it.
    /// </summary>
    public static void ForgetWorkingState()
    {
        foreach (List<int>[] lines in new[] { potentialKeepers, potentialDefenders, potentialMidfielders, potentialForwards })
            foreach (List<int> band in lines) band.Clear();
        sixWeeksAgo = oneWeekAgo = default;
        clubPlayerList = null;
        profilePositionCount.Clear();
        clubsToRefresh = new List<short>();
        TransferProfileNew.profileClubId = 0;
        ForgetLenderFits();
        ForgetClubMaps();
    }

    private static List<int>[] NewBandLists()
    {
        var lists = new List<int>[Constants.CONST_NUM_RATING_BANDINGS];
        for (int band = 0; band < lists.Length; band++) lists[band] = new List<int>();
        return lists;
    }

    /// <summary>
    /// Prepares the market for the world as it stands: the popular associations, their windows and
    /// partners. A new game (not a load) also sets the clubs' transfer tiers. The country is not read.
    /// </summary>
    public static void initialise(DateTime currentDate, int managedClubCountry, bool isLoadGame)
    {
        g_lastDateTransfersProcessed = currentDate;
        if (!g_transfersEnabled) return;

        Game game = World;
        var associations = new List<short>();
        // Every popular country by id, ascending: the ids are the countries' own and run past the number of
        // countries, so counting ids up to that number left most of the big leagues without a market.
        foreach (var (k, country) in game.g_CountryData)
            if (country.Popular) associations.Add((short)k);
        associations.Sort();
        g_internationalTransferAssociations = associations;

        SetupAssociationTransferWindows();
        SetupPartnerAssociations();
        TransferProfileNew.Init();
        if (isLoadGame)
        {
            DropRetiredMovers(game);
            return;
        }

        updateTransferProfile(true, -1);
        updateAllClubTransferList();
        setupBigPlayers();
        setupPlayersWhoWantToMoveToBiggerClub();
        RefreshTransferTiers();
    }

    // Slots saved while retirement left players among their club's movers still hold them.
    private static void DropRetiredMovers(Game game)
    {
        foreach (ListInt movers in game.g_clubdata_playerswantingbigclubtransfer.Values)
            movers?.List.RemoveAll(static p => PlayerData.PlayerExists(p) && PlayerData.GetRetired(p));
    }

    /// <summary>Leaves the old club's pending moves as they are when the manager moves on.</summary>
    public static void RemovePendingTransfersForClub(short clubID, bool includeLoanReturns)
    {
    }

    /// <summary>The player's own pending-move flag.</summary>
    public static bool pendingTransferExists(int playerId) => PlayerData.GetPendingTransferExists(playerId);

    /// <summary>Refills the players of every league, club by club in squad order, logging each league.</summary>
    public static void InitLeaguePlayerLookup()
    {
        Game game = World;
        game.g_leaguePlayerLookup = new OrderedDictionary<int, ListInt>();
        foreach (KeyValuePair<int, LeagueData> kv in game.g_LeagueData)
        {
            LeagueData league = kv.Value;
            Debug.LogError("League: " + kv.Key.ToString(System.Globalization.CultureInfo.InvariantCulture) + " id = "
                + league.LeagueID.ToString(System.Globalization.CultureInfo.InvariantCulture) + " name = " + league.Name);
            var players = new ListInt();
            foreach (short club in league.ClubIDs)
            {
                if (!game.g_ClubPlayer.TryGetValue(club, out ClubPlayer? squad)) continue;
                for (int i = 0, size = squad.NumPlys; i < size; i++) players.Add(squad.players[i]);
            }
            game.g_leaguePlayerLookup[kv.Key] = players;
        }
    }

    /// <summary>The squad a club of this reputation wants: 25 above 19, 18 below 14, else 20.</summary>
    public static int minimumSquadSize(short clubID)
    {
        int reputation = Club.GetReputation(clubID);
        return reputation > BigSquadReputation ? 25 : reputation < SmallSquadReputation ? 18 : 20;
    }

    /// <summary>The first club whose name contains the text; 0 when none does.</summary>
    public static int getClubIDFromName(string name)
    {
        foreach (KeyValuePair<short, Club> kv in World.g_ClubData)
            if (kv.Value.Name.Contains(name, StringComparison.Ordinal)) return kv.Key;
        return 0;
    }

    /// <summary>Half of today's rating plus the potential, the fraction dropped.</summary>
    public static short GetAvgOfPotenialAndRating(int playerId) =>
        (short)((Player.GetRating(playerId) + Player.GetPotential(playerId)) / 2);
}
