namespace kv19;

/// <summary>Repairs of states that earlier versions left in saves; they run while or after a save is read.</summary>
public class HotFixes : Behaviour
{
    // The regional file-name repair these belong to is never reached.
    public static List<int> SlotsToRename = new();
    public static List<int> FilledSlots = new();
    public static int numSaveSlotsAvailable = 1;

    private static Game World => Game.GetInstance();

    /// <summary>League 67 always has four play-off promotion places, whatever the save held; other leagues are left as read.</summary>
    public static void FixDutchPlayoffPromotionInfo(LeagueData data)
    {
        if (data.LeagueID == 67) data.NumPlayoffPromoted = 4;
    }

    /// <summary>Fills the league play-offs of every country between seasons with their clubs again.</summary>
    public static void UnpopulatedLeaguePlayoffGameHotFix()
    {
        Season season = World.g_season;
        season.CountriesLeaguesComplete = new List<int>();
        foreach (int country in season.CountriesBetweenSeasons.ToArray())
            Season.ProcessLeaguePlayoffs(country, true);
    }

    /// <summary>
    /// Expired contracts of older saves: a player his club's squad does not hold becomes a free agent, one
    /// it holds gets a new one-year contract (a club without a league is left alone), and a free agent
    /// still marked on loan loses the mark and every pending move that would bring him to a club.
    /// </summary>
    public static void PlayerContractHotFix()
    {
        Game g = World;
        foreach (KeyValuePair<int, PlayerData> kv in g.g_PlayerData)
        {
            int id = kv.Key;
            PlayerData p = kv.Value;
            short club = g.g_playerclub.TryGetValue(id, out short c) ? c : (short)0;
            if (!(p.ContractExpiryDate < g.CurrentDate) || PlayerData.GetRetired(id)) continue;
            if (club != 0)
            {
                if (!g.g_ClubPlayer.TryGetValue(club, out ClubPlayer? squad) || Array.IndexOf(squad.players, id) < 0)
                {
                    g.g_playerclub[id] = 0;
                    continue;
                }
                short league = Club.GetLeagueDataIdQuick(club);
                if (league < 1) continue;
                int wage = Player.GenerateNewContractWages(id, club, 1);
                Player.CreateNewContract(id, wage, Player.GetNextContractExpiryDate(g.CurrentDate, league));
            }
            else if (PlayerData.GetOnLoan(id))
            {
                PlayerData.SetOnLoan(id, false);
                foreach (PendingTransferList day in Transfers.GetInstance().g_pendingTransfers.Values)
                    day.List.RemoveAll(t => t.PlayersIn.Contains(id));
                Transfers.PendingMovesChanged();
            }
        }
    }

    /// <summary>Bids dated more than 13 months before the game date are dropped; loan bids are kept.</summary>
    public static void DeleteOldTransferBidsHotFix()
    {
        DateTime cutOff = World.CurrentDate.AddMonths(-13);
        MarketList<TransferBid> bids = Transfers.GetInstance().transferBids;
        for (int i = 0; i < bids.Count;)
        {
            if (bids[i].date < cutOff) bids.RemoveAt(i);
            else i++;
        }
    }

    /// <summary>The user's club plays its match days in the mode a new club record starts with.</summary>
    public static void ResetMatchType()
    {
        ManagedClub? club = World.GetCurrentUserClub();
        if (club != null) club.MatchdayType = 1;
    }
}
