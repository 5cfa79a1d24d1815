/*
 * Checks what the static Club queries answer about the people at a club: squads and staff today or
 * at a past date, loans, average ratings and potentials, wages, injuries and player values. Each
 * test creates a fresh TestWorld, which the queries then read without being handed it. Tests about
 * the past record moves in date order and then set today after them, so the queries have a history
 * to replay or undo. Tests about averages use Squad to build a separate club whose ratings,
 * potentials and ages are known exactly.
 */
namespace kv19.Tests;

public class ClubSquadQueryTests
{
    private const short A = TestWorld.Ashford, B = TestWorld.Brookvale, C = TestWorld.Carrow;
    private static int P(short club, int slot) => TestWorld.PlayerId(club, slot);
    private static readonly DateTime Sep = new(2018, 9, 1), Oct = new(2018, 10, 1), Nov = new(2018, 11, 1);

    [Fact]
    public void ASquadAtAPastDateReplaysTheTransferHistory()
    {
        var w = TestWorld.Create();
        // Taken before the moves, because they change the present squad and this list is the
        // yardstick for the start date.
        var startSquad = Club.GetPlayers(A);
        int mover = P(A, 5), loop = P(A, 6), incoming = P(B, 7);
        // The history is in date order.
        w.Move(mover, B, Sep);
        w.Move(loop, C, Sep);
        w.Move(loop, A, Oct);
        w.Move(incoming, A, Oct);
        w.Move(mover, C, Nov);
        w.SetToday(new DateTime(2019, 1, 1));

        // The start date gives the career-start squad whatever happened since.
        Assert.Equal(startSquad, Club.GetPlayers(A, TestWorld.Start));
        // Between two moves of a player the first one shows and the second does not.
        Assert.Contains(mover, Club.GetPlayers(B, Oct));
        Assert.DoesNotContain(mover, Club.GetPlayers(C, Oct));
        // A move counts on its own date: the transfer to C is dated 1 November and shows on that
        // day.
        Assert.Contains(mover, Club.GetPlayers(C, Nov));
        // Out and back in before the date: listed once, at the end.
        var october = Club.GetPlayers(A, Oct);
        Assert.Single(october, p => p == loop);
        // Players who arrive are appended in the order of the history, and loop's return was
        // recorded before incoming's move.
        Assert.Equal(new[] { loop, incoming }, october.TakeLast(2));
        Assert.DoesNotContain(loop, Club.GetPlayers(A, Sep.AddDays(10)));
        // Today is the squad list itself.
        Assert.Equal(ClubPlayer.GetPlayers(A), Club.GetPlayers(A));
        // DateTime.MinValue stands for no date and gives the present squad, not the one at the
        // start.
        Assert.Equal(ClubPlayer.GetPlayers(A), Club.GetPlayers(A, DateTime.MinValue));
        Assert.Empty(Club.GetPlayers(0, Oct));
    }

    [Fact]
    public void StaffAtAPastDateUndoesTheLaterMoves()
    {
        var w = TestWorld.Create();
        var g = w.Game;
        g.g_staffdata[1] = new Staff { ClubID = A, Type = Constants.CONST_STAFF_TYPE_COACH };      // joined from B in October
        g.g_staffdata[2] = new Staff { ClubID = A, Type = Constants.CONST_STAFF_TYPE_SCOUT };      // always here
        g.g_staffdata[3] = new Staff { ClubID = 0, Type = Constants.CONST_STAFF_TYPE_COACH };      // released by A in November
        g.g_staffdata[4] = new Staff { ClubID = C, Type = Constants.CONST_STAFF_TYPE_PHYSIO };     // left A for C in November
        // In a staff bid clubidfrom is the club that gets the person and clubidto the one he
        // leaves, so this record brings 1 from B to A. For the release below, clubidfrom is 0.
        g.g_stafftransferbids.Add(new TransferBid { playerid = 1, clubidfrom = A, clubidto = B, date = Oct, processed = Constants.CONST_STAFFTRANSFER_PROCESSED_FINALISED });
        g.g_stafftransferbids.Add(new TransferBid { playerid = 3, clubidfrom = 0, clubidto = A, date = Nov, processed = Constants.CONST_STAFFTRANSFER_RELEASED });
        g.g_stafftransferbids.Add(new TransferBid { playerid = 4, clubidfrom = C, clubidto = A, date = Nov, processed = Constants.CONST_STAFFTRANSFER_PROCESSED_FINALISED });
        // A rejected bid moved nobody. The walk back must skip it, or 2 would be treated as having
        // left A and be added again.
        g.g_stafftransferbids.Add(new TransferBid { playerid = 2, clubidfrom = B, clubidto = A, date = Nov, processed = Constants.CONST_STAFFTRANSFER_PROCESSED_REJECTED_HAPPY_AT_CLUB });
        w.SetToday(new DateTime(2018, 12, 1));

        Assert.Equal(new[] { 1, 2 }, Club.GetStaff(A));
        // Undone departures are appended in the order the walk back meets them.
        Assert.Equal(new[] { 2, 4, 3 }, Club.GetStaff(A, Constants.CONST_STAFF_TYPE_ALL, Sep));
        // The arrival of 1 on 1 October is before this date and stays, while both November
        // departures are undone.
        Assert.Equal(new[] { 1, 2, 4, 3 }, Club.GetStaff(A, Constants.CONST_STAFF_TYPE_ALL, Oct.AddDays(5)));
        // The type filter applies to the staff as of that date: 1 is a coach too, but joined only
        // in October.
        Assert.Equal(new[] { 3 }, Club.GetStaff(A, Constants.CONST_STAFF_TYPE_COACH, Sep));
        Assert.Equal(new[] { 4 }, Club.GetStaff(C, Constants.CONST_STAFF_TYPE_ALL));
        Assert.Empty(Club.GetStaff(C, Constants.CONST_STAFF_TYPE_ALL, Sep));
    }

    [Fact]
    public void LoanedOutPlayersAreTheClubsLoansThatHaveNotEnded()
    {
        var w = TestWorld.Create();
        // The amount marks the move as a loan. Move returns the record, and the end date is set on
        // it afterwards.
        var running = w.Move(P(A, 3), B, Sep, amount: Constants.CONST_TRANSFER_LOAN_AMOUNT);
        running.LoanEndDate = new DateTime(2019, 5, 1);
        var ended = w.Move(P(A, 4), C, Sep, amount: Constants.CONST_TRANSFER_LOAN_AMOUNT);
        ended.LoanEndDate = Oct;
        // Here A is the borrowing club, so the loan belongs to B's list and not to A's.
        var taken = w.Move(P(B, 4), A, Sep, amount: Constants.CONST_TRANSFER_LOAN_AMOUNT);
        taken.LoanEndDate = new DateTime(2019, 5, 1);
        w.Move(P(A, 8), C, Sep); // a sale, not a loan
        var recalled = w.Move(P(A, 5), C, Sep, amount: Constants.CONST_TRANSFER_LOAN_AMOUNT);
        recalled.LoanEndDate = new DateTime(2019, 5, 1);
        // The loan's end date is still ahead on 1 November, so the date alone would keep him
        // listed; the later move back to A takes him off.
        w.Move(P(A, 5), A, Oct, amount: -2); // brought back before the loan's end
        w.SetToday(Nov);

        Assert.Equal(new[] { P(A, 3) }, Club.GetLoanedOutPlayers(A));
        Assert.Equal(Club.GetLoanedOutPlayers(A), kv19.Squad.GetLoanedOutPlayers(A));
    }

    /// <summary>Club 9 with players of the given ratings (and potentials, ages), added after the test world's clubs.</summary>
    private static short Squad(TestWorld w, (byte Rating, byte Potential, int Age)[] players)
    {
        const short club = 9;
        w.Game.g_ClubData[club] = new Club { Name = "Test Club", AssociationID = TestWorld.England, CountryDataID = TestWorld.England };
        // The club needs its entry in both tables before the players are signed to it.
        w.Game.g_ClubPlayer[club] = new ClubPlayer();
        for (int i = 0; i < players.Length; i++)
        {
            // Ids are given from 5000 upwards in the order of the array, which the wages test
            // relies on to reach the first two players.
            int id = w.AddPlayer(5000 + i, 256, players[i].Rating, players[i].Potential, TestWorld.BornAged(players[i].Age));
            w.Sign(id, club);
        }
        return club;
    }

    /// <summary>
    /// Each row holds a label, the ratings and the expected average. Five players give 361 / 5 =
    /// 72.2 and so 72; the best eleven of the sixteen add up to 897, and 897 / 11 = 81.5 becomes
    /// 81.
    /// </summary>
    public static TheoryData<string, byte[], byte> Averages => new()
    {
        { "twenty players rated 70 to 89: the best eleven", Enumerable.Range(70, 20).Select(r => (byte)r).ToArray(), 84 },
        { "five players: all five", new byte[] { 70, 71, 72, 73, 75 }, 72 },
        { "fractions dropped", new byte[] { 80, 81 }, 80 },
        { "sixteen in no order, ties at the cut: the best eleven", new byte[] { 90, 60, 85, 60, 70, 88, 61, 75, 75, 99, 62, 80, 64, 79, 65, 91 }, 81 },
        { "exactly eleven: all of them", new byte[] { 62, 99, 70, 71, 72, 73, 74, 75, 76, 77, 60 }, 73 },
    };

    [Theory]
    [MemberData(nameof(Averages))]
    public void AverageRatingOfTheBestEleven(string squad, byte[] ratings, byte expected)
    {
        var w = TestWorld.Create();
        short club = Squad(w, ratings.Select(r => (r, r, 25)).ToArray());
        // The label is passed as the message, so a failing row names its case.
        Assert.True(expected == Club.GetAverageRating(club), squad);
    }

    [Fact]
    public void RatingAveragesAndBands()
    {
        var w = TestWorld.Create();
        short club = Squad(w, Enumerable.Repeat(((byte)75, (byte)80, 25), 12).ToArray());
        Assert.Equal(75f, Club.GetAverageRatingPrecise(club));
        // With no club the rounded average falls back to 60, while the precise one falls back to
        // 0.
        Assert.Equal(60, Club.GetAverageRating(0));
        Assert.Equal(0f, Club.GetAverageRatingPrecise(0));

        var band = Club.GetPlayersMaxMinRating(club, 0, 14);
        Assert.Equal((60, 75), (band.Min, band.Max)); // two 60s fill the list to fourteen
        // The end of the range is exclusive, so 5 to 5 holds nobody. The result is then 99 and 0,
        // a minimum above the maximum, which a caller can recognise as empty.
        var empty = Club.GetPlayersMaxMinRating(club, 5, 5);
        Assert.Equal((99, 0), (empty.Min, empty.Max));
    }

    [Fact]
    public void AveragePotentialOfTheYoungPlayers()
    {
        var w = TestWorld.Create();
        // The 22-year-old is the oldest who counts. 80 + 81 + 90 = 251, and the fraction of 83.67
        // is dropped.
        short club = Squad(w, new (byte, byte, int)[] { (70, 80, 20), (70, 81, 22), (70, 90, 19), (70, 99, 23), (70, 99, 30) });
        Assert.Equal(83, Club.GetAveragePotenial(club)); // 251 / 3, the 23- and 30-year-olds do not count
    }

    [Fact]
    public void YoungPlayersBeyondTheEleventhByPotentialDoNotCount()
    {
        var w = TestWorld.Create();
        // Counting the twelfth player would give 1050 / 12 = 87.5, so an answer of 90 shows he was
        // cut.
        var players = Enumerable.Range(0, 11).Select(_ => ((byte)70, (byte)90, 20)).Append(((byte)70, (byte)60, 20)).ToArray();
        short club = Squad(w, players);
        Assert.Equal(90, Club.GetAveragePotenial(club));
    }

    [Fact]
    public void WagesSumPlayersAndStaffAndAverageHalvesToEven()
    {
        var w = TestWorld.Create();
        short club = Squad(w, new (byte, byte, int)[] { (70, 70, 25), (70, 70, 25) });
        w.Record(5000).ContractWage = 1000;
        // The odd sum puts the average at 1000.5, exactly halfway. Rounding to even gives 1000,
        // where rounding halves up would give 1001.
        w.Record(5001).ContractWage = 1001;

        Assert.Equal(2001, Club.GetPlayerWages(club));
        // No staff were added to this club, so the total equals the players' wages.
        Assert.Equal(2001, Club.GetWages(club));
        Assert.Equal(1000, Club.GetAverageWages(club));
        Assert.Equal(0, Club.GetAverageWages(0));
        Assert.Equal(0, Club.GetWages(0));
    }

    [Fact]
    public void SimilarRatingsKeepersInjuriesAndTheMostValuablePlayer()
    {
        var w = TestWorld.Create();
        Assert.True(Club.HasGoalKeeper(A, null));
        // The list names the players to search, not those to leave out; null searches the whole
        // squad. Slots 2 and 3 hold no keeper.
        Assert.False(Club.HasGoalKeeper(A, new List<int> { P(A, 2), P(A, 3) }));

        // The injury begins a day before the world's start date, so it is already running when it
        // is counted.
        w.Injure(P(A, 4), TestWorld.Start.AddDays(-1), 10);
        Assert.Equal(1, Club.GetCurrentInjuryCount(A));

        var best = Club.GetMaxValuePlayer(A);
        float top = Club.GetPlayers(A).Max(p => Player.GetValue(p, false, w.Game.CurrentDate));
        Assert.Equal(top, best.value);
        // The player is checked through his value instead of a fixed id, so two players of equal
        // value would not break the test.
        Assert.Equal(top, Player.GetValue(best.playerID, false, w.Game.CurrentDate));
        Assert.Equal(0, Club.GetMaxValuePlayer(0).playerID);

        Assert.Equal(12, Club.GetNumPlayers(A));
        Assert.Equal(0, Club.GetNumPlayers(99));

        int a = Club.GetAverageRating(A), b = Club.GetAverageRating(B);
        // Teams are similar when their averages differ by 0 or 1; a difference of 2 is already too
        // much.
        Assert.Equal(Math.Abs(a - b) < 2, Club.AreSimilarRatedTeams(A, B));
        Assert.True(Club.AreSimilarRatedTeams(A, A));
    }
}
