/*
 * Measures one round of the transfer market's decisions on a large, invented backlog. Build loads
 * a world, sets up a managed club and the market, then fills the market with bids, loan offers and
 * due moves drawn from a fixed seed; Pass runs the four processing steps. Run pairs a Build with a
 * Pass for two warm-ups and for each measured run, with only the Pass on the clock. The Transfers
 * calls take no game and work on shared state, so each Pass must directly follow its own Build.
 */
using System.Diagnostics;
using System.Globalization;

namespace kv19.Bench;

/// <summary>
/// One pass of the market's decisions on the full shipped world: pending moves, then bids, loan offers and
/// contract offers, with 5,000 stored bids (92 % decided long ago; 4 % under consideration, half of them
/// ripe; 1 % new, 1 % agreed, 2 % due to move), 300 loan offers (6 of them the user's to decide), the
/// starting data's loan returns pending and ten moves due. The world is read and the bids made outside
/// the clock, afresh for every run, since a pass changes them; best of several. Messages are posted and
/// their texts made, as in the game.
/// </summary>
public static class MarketDecisionsBench
{
    private const int Runs = 7;
    private const int StoredBids = 5_000;

    public static IEnumerable<Figure> Run()
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        string pack = Resources.LoadText(Constants.NAME_PACK_FILE_NAME) ?? throw new InvalidOperationException("no name pack among the resources");
        Prefs.Store = new MemoryPrefsStore();
        // The result is dropped: the call is made here so that whatever a first text lookup costs
        // falls outside the timed passes.
        Translation.GetText("cup");

        for (int i = 0; i < 2; i++) Pass(Build(data, pack));
        double best = double.MaxValue;
        long bytes = 0;
        int moved = 0;
        for (int i = 0; i < Runs; i++)
        {
            Game game = Build(data, pack);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // The history may already hold entries when Build returns, so the moves made by the
            // pass are the difference between two counts.
            int before = game.g_transferhistory.Count;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            Pass(game);
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
            bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            moved = game.g_transferhistory.Count - before;
        }
        string note = StoredBids.ToString("#,0", CultureInfo.InvariantCulture) + " bids, " + moved.ToString(CultureInfo.InvariantCulture)
            + " moves made; budget 5 ms";
        yield return new Figure("Market decisions, one pass", best, "ms", note);
        yield return new Figure("Market decisions, one pass", bytes / 1024.0, "KB allocated", "one pass");
    }

    private static void Pass(Game game)
    {
        Transfers.processPendingTransfers();
        Transfers.processTransferBids(false, 1);
        Transfers.processLoanBids(false, 1);
        Transfers.processContractOffers();
    }

    private static Game Build(string data, string pack)
    {
        var game = new Game { Seed = 11, StartDate = new DateTime(2018, 7, 1, 14, 0, 0), CurrentDate = new DateTime(2018, 7, 1, 14, 0, 0) };
        Game.instance = game;
        // Clears the market before the new world is read, so that bids from an earlier run do not
        // add to this run's load.
        Transfers.ResetTransferData();
        if (!game.PopulateStaticData(data)) throw new InvalidOperationException(game.StaticDataError!.Message);
        if (!game.ProcessNamePackData(pack)) throw new InvalidOperationException(game.NamePackError!.Message);
        foreach (KeyValuePair<int, CountryData> kv in game.g_CountryData)
            if (kv.Value.Popular) game.ChosenCountries.Add(kv.Key);

        var clubs = new List<short>();
        // The draws below index into these squads by a random number under NumPlys, so an empty
        // squad must not get in; the limit of 20 also keeps out thin ones.
        foreach (KeyValuePair<short, ClubPlayer> kv in game.g_ClubPlayer)
            if (kv.Value.NumPlys >= 20 && game.g_ClubData.ContainsKey(kv.Key)) clubs.Add(kv.Key);
        short user = clubs[0];
        var managed = new ManagedClub { ClubID = user, TransferBudget = 20_000_000, Balance = 30_000_000, WageBudget = 1e9 };
        managed.BalanceSheet.Add(new BalanceSheet());
        game.ManagedClub = new[] { managed };
        game.g_currUser = 0;
        ClubPlayer own = game.g_ClubPlayer[user];
        for (int i = 0; i < own.NumPlys; i++) PlayerStatusInfo.Init(managed.PlayerStatus, own.players[i], 0);

        // Runs while the clock still stands at the start date. Only then does the date move to 20
        // July, and the market is initialised and its windows updated for that later day.
        Transfers.SetupPreGameLoans();
        game.CurrentDate = new DateTime(2018, 7, 20, 9, 0, 0);
        Transfers.initialise(game.CurrentDate, managed.AssociationID, false);
        Transfers.updateTransferWindows();

        // The fixed seed gives each Build the same backlog, which is what makes the best of
        // several runs meaningful. Adding, removing or reordering a draw changes everything drawn
        // after it.
        var rng = new RNG(5);
        Transfers market = Transfers.GetInstance();
        DateTime now = game.CurrentDate;
        for (int b = 0; b < StoredBids; b++)
        {
            // Index 0 is the user's club, so drawing from 1 upwards keeps it out of these bids on
            // both sides.
            short seller = clubs[1 + rng.GetRand(clubs.Count - 1)];
            short buyer = clubs[1 + rng.GetRand(clubs.Count - 1)];
            // A draw with the same club on both sides is dropped and not repeated, so StoredBids
            // is the number of draws.
            if (buyer == seller) continue;
            ClubPlayer squad = game.g_ClubPlayer[seller];
            int player = squad.players[rng.GetRand(squad.NumPlys)];
            // Runs from 0 to 99, so each limit below reads as a running percentage: 93 falls in
            // the band from 92 to 95 and is under consideration, 97 is agreed but not yet due.
            int kind = rng.GetRand(100);
            // Most bids were decided long ago; the rest wait at each stage of the machine.
            short status = kind switch
            {
                < 92 => (short)new[] { 2, 5, 13, 14, 17, 19 }[rng.GetRand(6)],
                < 96 => Constants.CONST_TRANSFER_PROCESSED_UNMANAGED_CONSIDERING,
                < 97 => Constants.CONST_TRANSFER_UNPROCESSED,
                < 98 => Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_TRANSFER_SOON,
                _ => Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_TRANSFER_NOW,
            };
            // About half the bids under consideration are 12 hours old; the other half, and bids
            // of other statuses, are 3 to 62 days old. The coin is drawn only for bids under
            // consideration, so the status also decides how many random numbers a bid uses.
            double daysAgo = status == Constants.CONST_TRANSFER_PROCESSED_UNMANAGED_CONSIDERING && rng.GetRand(2) == 0 ? 0.5 : 3 + rng.GetRand(60);
            market.transferBids.Add(new TransferBid
            {
                clubidfrom = buyer, clubidto = seller, playerid = player, amount = 100_000 + rng.GetRand(5_000_000), processed = status,
                date = now.AddDays(-daysAgo),
            });
        }
        for (int l = 0; l < 300; l++)
        {
            short lender = clubs[1 + rng.GetRand(clubs.Count - 1)];
            ClubPlayer squad = game.g_ClubPlayer[lender];
            market.loanBids.Add(new LoanBid
            {
                clubidfrom = l % 50 == 0 ? user : clubs[1 + rng.GetRand(clubs.Count - 1)], clubidto = lender,
                playerid = squad.players[rng.GetRand(squad.NumPlys)], processed = (short)(l % 50 == 0 ? 0 : 2), date = now.AddDays(-rng.GetRand(30)),
            });
        }
        for (int p = 0; p < 10; p++)
        {
            short from = clubs[1 + rng.GetRand(clubs.Count - 1)], to = clubs[1 + rng.GetRand(clubs.Count - 1)];
            if (from == to) continue;
            ClubPlayer squad = game.g_ClubPlayer[from];
            // Dated two hours before the current time, 07:00 against 09:00, so the pass finds the
            // move already due.
            Transfers.createPendingTransfer(squad.players[rng.GetRand(squad.NumPlys)], from, to, 250_000, now.AddHours(-2), null);
        }
        return game;
    }
}
