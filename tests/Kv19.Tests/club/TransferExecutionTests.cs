/*
 * Runs Transfers.transferPlayer as a whole and checks what a move leaves behind: history, squads,
 * contract, market lists, injuries, analytics, log lines and the seller's refills. Tests build a
 * TestWorld or a UserSquad, set the date, prepare the player and then make the move. The analytics
 * sink, the press's question flag and the list of big-transfer clubs are static and outlive a
 * test, so the constructor and Dispose put them into a known state around it. Player ids come from
 * the club and a number within it, for example 602 for number 2 of club 6.
 */
using kv19.Tests.model;

namespace kv19.Tests.club;

public class TransferExecutionTests : IDisposable
{
    private static readonly DateTime Today = new(2019, 1, 20, 9, 0, 0);
    private static readonly DateTime Expiry = new(2022, 6, 30);
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier sink before it
    /// is replaced.
    /// </summary>
    private readonly IAnalytics previousAnalytics = Platform.Analytics;
    private readonly LocalAnalytics analytics = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so each starts with an empty recorder and
    /// the press's question slot free.
    /// </summary>
    public TransferExecutionTests()
    {
        Platform.Analytics = analytics;
        RandomEvent.MEDIA_QUESTION_SENT_TODAY = false;
    }

    public void Dispose()
    {
        Platform.Analytics = previousAnalytics;
        // The star signing test compares this list exactly, so entries left by another test would
        // break it.
        Transfers.g_bigTransferClubs.Clear();
        RandomEvent.MEDIA_QUESTION_SENT_TODAY = false;
    }

    private static TestWorld World()
    {
        TestWorld w = TestWorld.Create();
        w.SetToday(Today);
        return w;
    }

    /// <summary>
    /// Squad membership and g_playerclub are stored separately, and a move has to update both. That
    /// is why tests check the two side by side.
    /// </summary>
    private static bool InSquad(short club, int player) => Club.GetPlayers(club).Contains(player);

    [Fact]
    public void AFeeMoveBetweenComputerClubsRecordsItAndMovesTheSquadsAndContract()
    {
        TestWorld w = World();
        w.Manage(TestWorld.Dunmore);
        int player = TestWorld.PlayerId(TestWorld.Carrow, 9);
        // Brookvale is listed twice so that removing one entry can be told from removing them all.
        w.Game.g_playerdata_clubsinterested[player] = new ListInt { List = { TestWorld.Gavora, TestWorld.Brookvale, TestWorld.Brookvale } };

        Transfer? t = Transfers.transferPlayer(player, TestWorld.Carrow, TestWorld.Brookvale, 3_000_000, 21_000, Expiry, true);

        Assert.NotNull(t);
        // Contains is used instead of a look at the last entry, because refills add their own
        // records after this one.
        Assert.Contains(t, w.Game.g_transferhistory); // followed by the seller's refills
        Assert.Equal((TestWorld.Carrow, TestWorld.Brookvale, 3_000_000, Today), (t.ClubIDOld, t.ClubIDNew, t.Amount, t.Date));
        Assert.Equal(TestWorld.Brookvale, w.Game.g_playerclub[player]);
        Assert.True(InSquad(TestWorld.Brookvale, player));
        Assert.False(InSquad(TestWorld.Carrow, player));
        Assert.Equal((21_000, Expiry), (w.Record(player).ContractWage, w.Record(player).ContractExpiryDate));
        Assert.Equal(Today, w.Record(player).LastTransferDate);
        // Only the buyer's first entry goes from the interested clubs.
        Assert.Equal(new[] { (int)TestWorld.Gavora, TestWorld.Brookvale }, w.Game.g_playerdata_clubsinterested[player].List);
        // Nobody joins or leaves the user's club: no status entry, no analytics.
        Assert.False(w.Game.ManagedClub![0].PlayerStatus.ContainsKey(player));
        Assert.Empty(analytics.Recorded);
        // A move between two other clubs still uses the press's question slot.
        Assert.True(RandomEvent.MEDIA_QUESTION_SENT_TODAY);
    }

    [Fact]
    public void APlayerOnLoanIsRefusedUnlessHeIsReleasedRegeneratedOrReturning()
    {
        TestWorld w = World();
        int player = TestWorld.PlayerId(TestWorld.Carrow, 7);
        w.Record(player).OnLoan = true;
        // The bid names the same buyer, seller and player as the move below, so the refusal has a
        // bid to close.
        var bid = new TransferBid { clubidfrom = TestWorld.Gavora, clubidto = TestWorld.Carrow, playerid = player, amount = 900_000 };
        Transfers.GetInstance().transferBids.Add(bid);
        int history = w.Game.g_transferhistory.Count;

        // A refusal returns null, sets the bid to state 19 and leaves the history, the club and
        // the squad as they were.
        Assert.Null(Transfers.transferPlayer(player, TestWorld.Carrow, TestWorld.Gavora, 900_000, 9_000, Expiry, true));
        Assert.Equal(19, bid.processed);
        Assert.Equal(history, w.Game.g_transferhistory.Count);
        Assert.Equal(TestWorld.Carrow, w.Game.g_playerclub[player]);
        Assert.True(InSquad(TestWorld.Carrow, player));

        var loan = new LoanBid { clubidfrom = TestWorld.Hontares, clubidto = TestWorld.Carrow, playerid = player };
        Transfers.GetInstance().loanBids.Add(loan);
        // The loan amount takes the same refusal, but here the request is removed from loanBids,
        // whereas the transfer bid above stays in its list with a closing state.
        Assert.Null(Transfers.transferPlayer(player, TestWorld.Carrow, TestWorld.Hontares, Constants.CONST_TRANSFER_LOAN_AMOUNT, 0, Expiry, true));
        Assert.DoesNotContain(loan, Transfers.GetInstance().loanBids); // the refused request leaves the market

        // Leaving to free agency goes through, with an empty contract.
        w.Record(player).ContractWage = 5_000;
        // OnLoan is still set, so it is the free agent amount that lets this move through. The
        // wage of 5,000 set just before makes the reset to 0 visible.
        Transfer? t = Transfers.transferPlayer(player, TestWorld.Carrow, 0, Constants.CONST_TRANSFER_FREE_AGENT_AMOUNT, 0, DateTime.MinValue, true);
        Assert.NotNull(t);
        Assert.Equal(0, w.Game.g_playerclub[player]);
        Assert.False(InSquad(TestWorld.Carrow, player));
        Assert.Equal((0, DateTime.MinValue), (w.Record(player).ContractWage, w.Record(player).ContractExpiryDate));
    }

    [Fact]
    public void ALoanKeepsTheParentContractAndAsksThePressNothing()
    {
        TestWorld w = World();
        w.Manage(TestWorld.Ashford);
        int player = TestWorld.PlayerId(TestWorld.Carrow, 12);
        w.Record(player).ContractWage = 4_000;
        w.Record(player).ContractExpiryDate = Expiry;
        // A loan's end date is worked out from the month in which the league's season ends, so the
        // loan tests set it to May.
        w.Game.g_LeagueData[TestWorld.EnglandTop].SeasonOneEnd = 5;

        // The wage of 99 and the later expiry differ from the parent contract on purpose: a loan
        // must ignore both arguments.
        Transfer? t = Transfers.transferPlayer(player, TestWorld.Carrow, TestWorld.Ashford, Constants.CONST_TRANSFER_LOAN_AMOUNT, 99, Expiry.AddYears(3), true);

        Assert.NotNull(t);
        Assert.True(w.Record(player).OnLoan);
        Assert.Equal((4_000, Expiry), (w.Record(player).ContractWage, w.Record(player).ContractExpiryDate));
        // The user's club gets a status entry for a borrowed player just as for a bought one,
        // although no signing is tracked.
        Assert.True(w.Game.ManagedClub![0].PlayerStatus.ContainsKey(player));
        Assert.False(RandomEvent.MEDIA_QUESTION_SENT_TODAY);
        Assert.Empty(analytics.Recorded); // a loan is not a signing
    }

    [Fact]
    public void SigningForTheUserGivesAStatusEntryAndTracksTheSigningByAge()
    {
        TestWorld w = World();
        ManagedClub user = w.Manage(TestWorld.Ashford);
        int player = TestWorld.PlayerId(TestWorld.Carrow, 3); // 31 at the start

        Assert.NotNull(Transfers.transferPlayer(player, TestWorld.Carrow, TestWorld.Ashford, 1_000_000, 12_000, Expiry, true));

        Assert.True(user.PlayerStatus.ContainsKey(player));
        Assert.True(RandomEvent.MEDIA_QUESTION_SENT_TODAY); // the user's signing takes the press's slot
        // Filtering by one sink keeps the exact comparison below independent of events sent
        // elsewhere. The general event has to come before the one for his age group.
        var names = analytics.Recorded.Where(e => e.Sink == AttributionPluginWrapper.Sink).Select(e => e.Name).ToList();
        Assert.Equal(new[] { "playersigned", "playersigned-ageover30" }, names);
        // The id is sent as text with "10" put in front, not added to it: player 203 would be sent
        // as "10203".
        Assert.Equal("10" + player, analytics.Recorded[0].Values["PlayerDataID"]);
    }

    [Fact]
    public void SellingAUserStarterSwapsHimOutAndTakesHimOffTheListsAndTheAcademy()
    {
        var s = new UserSquad(24);
        s.World.SetToday(Today);
        // Slots 0 to 17 take Id(1) to Id(18), so Id(9), the player to be sold, stands in slot 8
        // and his sale has to change the line-up.
        for (int i = 0; i < 18; i++) s.LineUp[i] = UserSquad.Id(i + 1);
        int seller = UserSquad.Id(9);
        // He is put on both market lists and among the promoted youngsters first, since the empty
        // lists checked afterwards would prove nothing otherwise.
        Transfers.GetInstance().transferList.Add(seller);
        Transfers.GetInstance().loanList.Add(seller);
        s.World.Game.g_PromotedYouthPlayers.Add(seller);

        Assert.NotNull(Transfers.transferPlayer(seller, UserSquad.Club, TestWorld.Gavora, 2_000_000, 20_000, Expiry, true));

        Assert.DoesNotContain(seller, s.LineUp);
        Assert.Contains(s.Managed.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_CAUSED_LINEUP_CHANGE);
        Assert.Empty(Transfers.GetInstance().transferList);
        Assert.Empty(Transfers.GetInstance().loanList);
        Assert.DoesNotContain(seller, s.World.Game.g_PromotedYouthPlayers);
        Assert.Contains(analytics.Recorded, e => e.Name == "playersold");
    }

    [Fact]
    public void LoaningOutAnAcademyPlayerKeepsHimInTheAcademy()
    {
        var s = new UserSquad(24);
        s.World.SetToday(Today);
        s.World.Game.g_LeagueData[TestWorld.EnglandTop].SeasonOneEnd = 5;
        int youngster = UserSquad.Id(12);
        s.World.Game.g_PromotedYouthPlayers.Add(youngster);

        Assert.NotNull(Transfers.transferPlayer(youngster, UserSquad.Club, TestWorld.Elmstead, Constants.CONST_TRANSFER_LOAN_AMOUNT, 0, Expiry, true));

        // A loan is not a departure for the academy, so the id stays, whereas a sale removes it.
        Assert.Contains(youngster, s.World.Game.g_PromotedYouthPlayers);
        // Lending a player out is recorded as "playersold", while borrowing one records nothing.
        Assert.Contains(analytics.Recorded, e => e.Name == "playersold");
    }

    [Theory]
    [InlineData(TestWorld.Gavora, true)]    // abroad: his treatment stays behind
    [InlineData(TestWorld.Brookvale, false)] // at home: the injury runs on
    public void AnInjuredPlayerSoldAbroadIsFitFromToday(short buyer, bool ended)
    {
        TestWorld w = World();
        w.Manage(TestWorld.Dunmore);
        int player = TestWorld.PlayerId(TestWorld.Carrow, 5);
        // The injury gives InjuryEnd one entry before the move, which is the count a sale at home
        // must leave.
        w.Injure(player, Today.AddDays(-3), 20);

        Transfers.transferPlayer(player, TestWorld.Carrow, buyer, 500_000, 6_000, Expiry, true);

        ListDate ends = w.Game.g_injuredPlayers.InjuryEnd[player];
        // Going abroad appends a second end date equal to today and keeps the first, so the last
        // entry is the one that tells he is fit.
        Assert.Equal(ended ? 2 : 1, ends.Count);
        if (ended) Assert.Equal(Today, ends[^1]);
    }

    [Fact]
    public void AStarSigningMarksTheBuyerOnceAndIsLogged()
    {
        TestWorld w = World();
        // The 93 and 95 are the rating and potential quoted in the log line checked at the end.
        int star = w.AddPlayer(950, 2048, 93, 95, new DateTime(1993, 4, 4));
        w.Sign(star, TestWorld.Carrow);
        // The seller's leaving line is written only for a profiled club.
        Transfers.updateClubTransferProfile(TestWorld.Carrow, true);
        using var log = Debug.Capture();

        // The sale marks Gavora and the loan then marks Carrow. The loan return brings him to
        // Gavora a second time without a second entry, so the list ends as Gavora, Carrow. The
        // return also shows that a player with OnLoan set may move when the amount says he is
        // going back.
        Transfers.transferPlayer(star, TestWorld.Carrow, TestWorld.Gavora, 60_000_000, 200_000, Expiry, true);
        Transfers.transferPlayer(star, TestWorld.Gavora, TestWorld.Carrow, Constants.CONST_TRANSFER_LOAN_AMOUNT, 0, Expiry, true);
        Transfers.transferPlayer(star, TestWorld.Carrow, TestWorld.Gavora, Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT, 0, Expiry, true);

        Assert.Equal(new[] { TestWorld.Gavora, TestWorld.Carrow }, Transfers.g_bigTransferClubs);
        Assert.Contains(log.Lines, l => l.Contains("BIG TRANSFER....") && l.Contains(" from Carrow Athletic to Gavora CF Player Rating of 93 potential of 95"));
        Assert.Contains(log.Lines, l => l.Contains("big player getting transfered..."));
    }

    [Fact]
    public void MovingAPlayerToHisOwnClubIsLoggedAndCarriedOut()
    {
        TestWorld w = World();
        int player = TestWorld.PlayerId(TestWorld.Fenwick, 2);
        using var log = Debug.Capture();
        // The mistake is reported in the log but does not stop the move, so a transfer comes back
        // and not null.
        Assert.NotNull(Transfers.transferPlayer(player, TestWorld.Fenwick, TestWorld.Fenwick, 0, 1_000, Expiry, true));
        Assert.Contains(log.Lines, l => l.Contains("Error - Transfers.transferPlayers() - tried to move player: ") && l.Contains("(602) from Fenwick Rangers (6) to Fenwick Rangers (6)"));
        // Seller and buyer share one squad here, so taking him out must not undo putting him in.
        Assert.True(InSquad(TestWorld.Fenwick, player));
        Assert.Equal(TestWorld.Fenwick, w.Game.g_playerclub[player]);
    }

    [Fact]
    public void ARegeneratedSigningLeavesThePoolAsAYouth()
    {
        TestWorld w = World();
        int young = w.AddPlayer(960, 16384, 55, 75, new DateTime(2000, 2, 2));
        PlayerData.SetStatus(young, Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED);
        // Key 0 holds the pool of players without a club. The other id, 905, shows that only the
        // signed player is taken out.
        w.Game.g_clubdata_transferlist[0] = new ListInt { List = { 905, young } };

        Transfers.transferPlayer(young, 0, TestWorld.Elmstead, Constants.CONST_TRANSFER_RESPAWN_AMOUNT, 800, Expiry, true);

        Assert.Equal(Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED_AS_YOUTH, w.Record(young).Status);
        Assert.Equal(new[] { 905 }, w.Game.g_clubdata_transferlist[0].List);
        // A regenerated signing does not date the buyer's last incoming move, so the field keeps
        // its initial value.
        Assert.Equal(DateTime.MinValue, w.Game.g_ClubData[TestWorld.Elmstead].LastTransferInDate);
    }

    [Fact]
    public void SellingTheOnlyKeeperOfASmallSquadBringsTwoRegeneratedKeepers()
    {
        TestWorld w = World();
        int keeper = TestWorld.PlayerId(TestWorld.Carrow, 1);
        // New players take their ids from this counter, so it is read before the sale to know
        // which ids the two refills will get.
        int next = w.Game.g_PlayerData_NextPlayerID;
        // Kept for the last check: making the refills must leave the seed of the game's generator
        // as it was.
        int seed = w.Game.Random.GetSeed();

        Transfers.transferPlayer(keeper, TestWorld.Carrow, TestWorld.Gavora, 1_000_000, 9_000, Expiry, true);

        // Eleven left: one for his position; still no keeper: one more for the keepers' group.
        List<int> squad = Club.GetPlayers(TestWorld.Carrow);
        // Twelve players less the keeper leave 11, and the two refills make 13.
        Assert.Equal(13, squad.Count);
        int[] made = { next, next + 1 };
        Assert.All(made, id =>
        {
            Assert.Contains(id, squad);
            // The lowest bit of Position marks a keeper. Testing that bit alone allows other bits
            // to be set.
            Assert.Equal(1, w.Record(id).Position & 1);
            Assert.Equal(TestWorld.England, w.Record(id).CountryDataID);
            Assert.Equal(18, Player.GetAge(id));
            Assert.Equal(Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED_AS_YOUTH, w.Record(id).Status);
            Assert.True(w.Record(id).ContractWage > 0);
        });
        // The refills are recorded after the sale, so they are the last two entries of the
        // history.
        Assert.Equal(new[] { Constants.CONST_TRANSFER_RESPAWN_AMOUNT, Constants.CONST_TRANSFER_RESPAWN_AMOUNT },
            w.Game.g_transferhistory.Skip(w.Game.g_transferhistory.Count - 2).Select(h => h.Amount));
        Assert.Equal(seed, w.Game.Random.GetSeed());
    }

    [Theory]
    [InlineData(Constants.CONST_TRANSFER_RETIRED_AMOUNT, 0, 11)] // a retirement is replaced by the monthly regeneration
    [InlineData(0, 6, 18)]                                       // eighteen before the sale: seventeen after, one refill
    public void OnlyASaleThatLeavesTheSquadShortIsRefilled(int amount, int extra, int after)
    {
        TestWorld w = World();
        // Six extra players bring the squad of 12 to 18. The sale leaves 17 and one refill
        // restores 18, while the retirement row goes from 12 to 11 and stays there.
        for (int i = 0; i < extra; i++) w.Sign(w.AddPlayer(TestWorld.PlayerId(TestWorld.Fenwick, 20 + i), 256, 66, 66, new DateTime(1995, 1, 1)), TestWorld.Fenwick);

        // Both rows send him to club 0, so the amount is what separates a retirement from a
        // departure that is refilled.
        Transfers.transferPlayer(TestWorld.PlayerId(TestWorld.Fenwick, 8), TestWorld.Fenwick, 0, amount, 0, DateTime.MinValue, true);

        Assert.Equal(after, Club.GetPlayers(TestWorld.Fenwick).Count);
    }
}
