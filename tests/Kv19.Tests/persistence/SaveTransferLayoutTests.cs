/*
 * Checks how transfer records are laid out in a save and how the layout depends on
 * Save.saveVersion. That static governs writing and reading alike, so a test sets it before
 * SaveBytes.Of and leaves it unchanged until SaveReader is done. Where Remaining is compared with
 * 0, the reader must have used up exactly the bytes the writer produced; a field read under the
 * wrong version would leave some over or run short.
 */
namespace kv19.Tests.persistence;

public sealed class SaveTransferLayoutTests : IDisposable
{
    private readonly int version = Save.saveVersion;
    /// <summary>
    /// Holds the list references, not copies. That is enough as long as tests assign new lists to
    /// these statics instead of changing the ones they found.
    /// </summary>
    private readonly (List<int>, int, List<short>, int, int) classWide =
        (Transfers.g_bigPlayersList, Transfers.g_bigPlayersYear, Transfers.g_bigTransferClubs, Transfers.g_bigTransferDate, Transfers.g_bigTransfersMadeThisYear);

    public void Dispose()
    {
        Save.saveVersion = version;
        (Transfers.g_bigPlayersList, Transfers.g_bigPlayersYear, Transfers.g_bigTransferClubs, Transfers.g_bigTransferDate, Transfers.g_bigTransfersMadeThisYear) = classWide;
    }


    [Fact]
    public void ABidWithoutAContractCostsOneFlagByte()
    {
        var bid = new TransferBid { playerid = 5, amount = 900_000, contract = null };
        int without = SaveBytes.Of(bid).Length;
        bid.contract = new ContractInfo();
        int contractBytes = SaveBytes.Of(new ContractInfo()).Length;
        // The flag byte is in both sizes, so a contract adds exactly its own length; the null
        // contract then has to read back as null.
        Assert.Equal(without + contractBytes, SaveBytes.Of(bid).Length);
        Assert.Null(new SaveReader(SaveBytes.Of(new TransferBid { contract = null }), 0).ReadRecord<TransferBid>().contract);
    }

    [Fact]
    public void ReadingTheMarketOverwritesTheYearsBigTransferValues()
    {
        Transfers.g_bigPlayersList = new List<int> { 4, 8 };
        Transfers.g_bigPlayersYear = 2019;
        Transfers.g_bigTransferClubs = new List<short> { 3 };
        Transfers.g_bigTransferDate = 1_560_000_000;
        Transfers.g_bigTransfersMadeThisYear = 2;
        // The values are static, yet they are saved with the Transfers instance, so an empty new
        // Transfers carries them.
        byte[] saved = SaveBytes.Of(new Transfers());
        // Cleared so that the asserts can only pass if reading puts the values back; the record
        // returned by the reader is not needed.
        Transfers.g_bigPlayersList = new List<int>();
        Transfers.g_bigPlayersYear = 0;
        Transfers.g_bigTransfersMadeThisYear = 0;
        new SaveReader(saved, 0).ReadRecord<Transfers>();
        Assert.Equal(new[] { 4, 8 }, Transfers.g_bigPlayersList);
        Assert.Equal((2019, 2), (Transfers.g_bigPlayersYear, Transfers.g_bigTransfersMadeThisYear));
    }

    [Fact]
    public void AVersionFourProfileHasNoPositionNeeds()
    {
        Save.saveVersion = 4;
        // Version 4 has no place for the 12, so it is lost in writing and the field reads back as
        // 0.
        byte[] old = SaveBytes.Of(new TransferProfile { needsPositionType = 12 });
        TransferProfile back = new SaveReader(old, 0).ReadRecord<TransferProfile>();
        Assert.Equal(0, back.needsPositionType);
        // Switched only after the old bytes were read, because the reader goes by the same static.
        Save.saveVersion = 7;
        byte[] now = SaveBytes.Of(back);
        Assert.Equal(0, BitConverter.ToInt32(now, now.Length - 4));   // written again, as the last field
    }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    public void AProfilesStartCountByPositionIsStoredFromVersionNineAndTakenFromTheBandsBefore(int saveVersion)
    {
        Save.saveVersion = saveVersion;
        // The stored counts differ from the band sums in three of four positions, so the result
        // tells which source was used.
        var profile = new TransferProfile { originalPositionCounts = new short[] { 3, 9, 10, 6 } };
        // Bands 0 and 4 both hold keepers, 2 + 1 = 3, which shows that the counts are summed over
        // the bands. The others give 8, 11 and 5, hence { 3, 8, 11, 5 } for version 8.
        profile.originalRatingBandings[0].numKeepers = 2;
        profile.originalRatingBandings[4].numKeepers = 1;
        profile.originalRatingBandings[1].numDefenders = 8;
        profile.originalRatingBandings[2].numMidfielders = 11;
        profile.originalRatingBandings[5].numForwards = 5;
        byte[] bytes = SaveBytes.Of(profile);
        var r = new SaveReader(bytes, 0);
        TransferProfile back = r.ReadRecord<TransferProfile>();
        Assert.Equal(0, r.Remaining);
        Assert.Equal(saveVersion == 9 ? new short[] { 3, 9, 10, 6 } : new short[] { 3, 8, 11, 5 }, back.originalPositionCounts);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    public void TheFreeAgentsStartCountsByPositionAreStoredFromVersionTenAndUnknownBefore(int saveVersion)
    {
        Save.saveVersion = saveVersion;
        var profile = new PlayerRespawnProfile { firstRespawnPlayerId = 40000, freeAgentStartCounts = new short[] { 214, 590, 840, 158 } };
        var r = new SaveReader(SaveBytes.Of(profile), 0);
        PlayerRespawnProfile back = r.ReadRecord<PlayerRespawnProfile>();
        Assert.Equal(0, r.Remaining);
        Assert.Equal(40000, back.firstRespawnPlayerId);
        // Version 9 has no such field, so four zeros stand for unknown; the id before it must read
        // back in either version.
        Assert.Equal(saveVersion == 10 ? new short[] { 214, 590, 840, 158 } : new short[4], back.freeAgentStartCounts);
    }

    // A fee, a loan with its end, a release, a move of two players and dates off the whole minute.
    private static TransferHistory Moves()
    {
        var history = new TransferHistory();
        Transfer Move(short from, short to, int amount, DateTime date, DateTime loanEnd, params int[] players)
        {
            var t = new Transfer { ClubIDOld = from, ClubIDNew = to, Amount = amount, Date = date, LoanEndDate = loanEnd, PlayersIn = players };
            history.Add(t);
            return t;
        }
        Move(3, 7, 2_500_000, new DateTime(2019, 7, 2, 9, 0, 0), DateTime.MinValue, 41);
        Move(7, 12, Constants.CONST_TRANSFER_LOAN_AMOUNT, new DateTime(2019, 8, 1, 9, 0, 0), new DateTime(2020, 5, 31, 0, 0, 0), 77);
        // 1,561,000,123 seconds is 43 past a whole minute, and the loan end is 30 past, so a
        // layout that kept only minutes would lose both.
        Move(12, 0, Constants.CONST_TRANSFER_FREE_AGENT_AMOUNT, DateTime.MinValue.AddSeconds(1_561_000_123), new DateTime(2020, 1, 1, 0, 0, 30), 5);
        Move(0, 9, Constants.CONST_TRANSFER_RESPAWN_AMOUNT, new DateTime(2020, 2, 3, 9, 0, 0), DateTime.MinValue, 30_001, 30_002);
        // The emptiest move: no players, no fee and DateTime.MinValue for both dates.
        Move(9, 3, 0, DateTime.MinValue, DateTime.MinValue);
        return history;
    }

    /// <summary>
    /// Dates are compared as ticks, so a lost second shows; joining the moves in order also catches
    /// a changed sequence.
    /// </summary>
    private static string Text(TransferHistory h) => string.Join("; ", h.Select(t =>
        t.ClubIDOld + ">" + t.ClubIDNew + " " + t.Amount + " " + t.Date.Ticks + " " + t.LoanEndDate.Ticks + " [" + string.Join(",", t.PlayersIn) + "]"));

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void EveryMoveReadsBackAsWrittenInTheOldListAndThePackedLayout(int saveVersion)
    {
        Save.saveVersion = saveVersion;
        TransferHistory moves = Moves();
        byte[] bytes = SaveBytes.Of(w => TransferHistoryLayout.Write(w, moves));
        var r = new SaveReader(bytes, 0);
        TransferHistory back = TransferHistoryLayout.Read(r);
        Assert.Equal(0, r.Remaining);
        Assert.Equal(Text(moves), Text(back));
        // Player 77 is in the second move, index 1, so the lookup by player must work on a history
        // that was just read.
        Assert.Equal(new[] { 1 }, back.MovesOf(77));
        // Version 7 must match the plain list byte for byte, or saves in the old layout could no
        // longer be read.
        if (saveVersion == 7) Assert.Equal(SaveBytes.Of(w => w.WriteList(moves)), bytes);
    }

    [Fact]
    public void APackedMoveTakesLittleMoreThanHalfTheOldOnesRoom()
    {
        var history = new TransferHistory();
        // One player per move and dates a day apart, with the same hundred moves measured under
        // both versions; the packed form must stay below 60 percent.
        for (int i = 0; i < 100; i++)
            history.Add(new Transfer { ClubIDOld = 3, ClubIDNew = 4, Amount = i, Date = new DateTime(2030, 1, 1, 9, 0, 0).AddDays(i), PlayersIn = new[] { i } });
        Save.saveVersion = 7;
        int old = SaveBytes.Of(w => TransferHistoryLayout.Write(w, history)).Length;
        Save.saveVersion = 8;
        int packed = SaveBytes.Of(w => TransferHistoryLayout.Write(w, history)).Length;
        Assert.True(packed < old * 0.6, packed + " bytes against " + old);
    }

    [Fact]
    public void APackedHistoryCountingMoreMovesThanItsBytesHoldIsRefused()
    {
        Save.saveVersion = 8;
        // The bytes hold a count of 1000 and nothing after it, so the reader must refuse with
        // InvalidDataException and not some other error.
        byte[] bytes = SaveBytes.Of(w => w.WriteInt(1000));
        Assert.Throws<InvalidDataException>(() => TransferHistoryLayout.Read(new SaveReader(bytes, 0)));
    }
}
