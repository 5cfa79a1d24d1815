// Save layouts of the transfer market: history, bids, loan bids, the market state, profiles, tiers and pending moves.
namespace kv19;

/// <summary>
/// Shorts, ints and dates go out bare, with no names or tags, so a value is known only by its
/// position: any change to WriteFields needs the same change at the same place in ReadFields. The
/// base class builds an empty Transfer with its no-argument constructor and passes it to ReadFields
/// to fill.
/// </summary>
public sealed class TransferSerialiser : SaveRecordSerialiser<Transfer>
{
    protected override void WriteFields(Transfer v, SaveWriter w)
    {
        w.WriteShort(v.ClubIDOld);
        w.WriteShort(v.ClubIDNew);
        w.WriteArray(v.PlayersIn);
        w.WriteInt(v.Amount);
        w.WriteDateTime(v.Date);
        w.WriteDateTime(v.LoanEndDate);
    }

    protected override void ReadFields(SaveReader r, Transfer v)
    {
        v.ClubIDOld = r.ReadShort();
        v.ClubIDNew = r.ReadShort();
        v.PlayersIn = r.ReadArray<int>();
        v.Amount = r.ReadInt();
        // ReadDateTime throws InvalidDataException when the ticks are out of range, so a field
        // misread earlier may only show up here.
        v.Date = r.ReadDateTime();
        v.LoanEndDate = r.ReadDateTime();
    }
}

/// <summary>A bid; its offered contract may be absent, which costs one flag byte.</summary>
public sealed class TransferBidSerialiser : SaveRecordSerialiser<TransferBid>
{
    protected override void WriteFields(TransferBid v, SaveWriter w)
    {
        w.WriteShort(v.clubidfrom);
        w.WriteShort(v.clubidto);
        w.WriteInt(v.playerid);
        w.WriteDateTime(v.date);
        w.WriteInt(v.amount);
        w.WriteShort(v.sellonpercentage);
        w.WriteShort(v.exchangeplayerone);
        w.WriteShort(v.processed);
        w.WriteShort(v.negotiationcount);
        // The flag says absent, not present: 1 for a null contract with nothing behind it, 0 when
        // the record follows. WriteRecord throws on null, so the test on the next line has to
        // stay.
        w.WriteBool(v.contract == null);
        if (v.contract != null) w.WriteRecord(v.contract);
        w.WriteInt(v.suggestedAmount);
        w.WriteInt(v.previousOffer);
    }

    protected override void ReadFields(SaveReader r, TransferBid v)
    {
        v.clubidfrom = r.ReadShort();
        v.clubidto = r.ReadShort();
        v.playerid = r.ReadInt();
        v.date = r.ReadDateTime();
        v.amount = r.ReadInt();
        v.sellonpercentage = r.ReadShort();
        v.exchangeplayerone = r.ReadShort();
        v.processed = r.ReadShort();
        v.negotiationcount = r.ReadShort();
        // Contract bytes are taken only when the flag is 0. Reading them regardless would swallow
        // suggestedAmount and previousOffer as contract data and shift whatever comes after this
        // bid.
        v.contract = r.ReadBool() ? null : r.ReadRecord<ContractInfo>();
        v.suggestedAmount = r.ReadInt();
        v.previousOffer = r.ReadInt();
    }
}

public sealed class LoanBidSerialiser : SaveRecordSerialiser<LoanBid>
{
    protected override void WriteFields(LoanBid v, SaveWriter w)
    {
        w.WriteShort(v.clubidfrom);
        w.WriteShort(v.clubidto);
        w.WriteInt(v.playerid);
        w.WriteDateTime(v.date);
        w.WriteInt(v.monthlyfee);
        w.WriteShort(v.processed);
        w.WriteShort(v.duration);
        // Same inverted flag as in a transfer bid, but here the contract is the last field.
        // Without one the record ends at this byte, after 2+2+4+8+4+2+2+1 = 25 bytes.
        w.WriteBool(v.contract == null);
        if (v.contract != null) w.WriteRecord(v.contract);
    }

    protected override void ReadFields(SaveReader r, LoanBid v)
    {
        v.clubidfrom = r.ReadShort();
        v.clubidto = r.ReadShort();
        v.playerid = r.ReadInt();
        v.date = r.ReadDateTime();
        v.monthlyfee = r.ReadInt();
        v.processed = r.ReadShort();
        v.duration = r.ReadShort();
        // ReadRecord picks the serialiser from the declared type, while WriteRecord picked it from
        // the value's own type, so the two agree only if the contract is exactly a ContractInfo.
        v.contract = r.ReadBool() ? null : r.ReadRecord<ContractInfo>();
    }
}

/// <summary>
/// The market: bids, loan bids, both lists, pending moves, then the year's big-transfer values, which are
/// class-wide: written from the class and read back into it.
/// </summary>
public sealed class TransfersSerialiser : SaveRecordSerialiser<Transfers>
{
    protected override void WriteFields(Transfers v, SaveWriter w)
    {
        w.WriteList(v.transferBids);
        w.WriteList(v.loanBids);
        w.WriteList(v.transferList);
        w.WriteList(v.loanList);
        w.WriteDictionary(v.g_pendingTransfers);
        w.WriteDateTime(v.g_pendingTransfersProcessedUntil);
        w.WriteList(Transfers.g_bigPlayersList);
        w.WriteInt(Transfers.g_bigPlayersYear);
        w.WriteList(Transfers.g_bigTransferClubs);
        w.WriteInt(Transfers.g_bigTransferDate);
        w.WriteInt(Transfers.g_bigTransfersMadeThisYear);
    }

    protected override void ReadFields(SaveReader r, Transfers v)
    {
        // Both bid lists are refilled in place, so v must already hold them and anything pointing
        // at those MarketList objects sees the loaded bids. The two id lists below are replaced by
        // new lists instead.
        Refill(v.transferBids, r.ReadList<TransferBid>());
        Refill(v.loanBids, r.ReadList<LoanBid>());
        v.transferList = r.ReadList<int>();
        v.loanList = r.ReadList<int>();
        // Entries end up sorted by date whatever order the file gives them, because the dictionary
        // being filled sorts by its key.
        var pending = new SortedDictionary<DateTime, PendingTransferList>();
        r.ReadDictionaryInto(pending);
        v.g_pendingTransfers = pending;
        v.g_pendingTransfersProcessedUntil = r.ReadDateTime();
        // From here on the values belong to the class, so reading any Transfers record replaces
        // them for every instance, not only for v.
        Transfers.g_bigPlayersList = r.ReadList<int>();
        Transfers.g_bigPlayersYear = r.ReadInt();
        Transfers.g_bigTransferClubs = r.ReadList<short>();
        Transfers.g_bigTransferDate = r.ReadInt();
        Transfers.g_bigTransfersMadeThisYear = r.ReadInt();
    }

    /// <summary>
    /// Clears the target, then adds the items in file order through the list's own Add. Without the
    /// Clear, filling a record that already holds bids would leave the old ones mixed with the
    /// loaded ones.
    /// </summary>
    private static void Refill<T>(MarketList<T> into, List<T> items) where T : class
    {
        into.Clear();
        foreach (T item in items) into.Add(item);
    }
}

/// <summary>
/// A club's squad profile; what the formation lacks is stored from save version 5 on, the start's count by
/// position group from version 9 (an older save takes it from the reference bands' lines, which count a player
/// by his positions rather than his preferred one: near enough).
/// </summary>
public sealed class TransferProfileSerialiser : SaveRecordSerialiser<TransferProfile>
{
    protected override void WriteFields(TransferProfile v, SaveWriter w)
    {
        w.WriteShort(v.originalAverageAge);
        w.WriteShort(v.originalNumPlayers);
        w.WriteDictionary(v.originalNationalities);
        w.WriteShort(v.averageAge);
        w.WriteShort(v.numPlayers);
        w.WriteDictionary(v.nationalities);
        w.WriteDictionary(v.originalRatingBandings);
        w.WriteDictionary(v.ratingBandings);
        w.WriteShort(v.numTopKeepers);
        w.WriteShort(v.numTopDefenders);
        w.WriteShort(v.numTopMidfielders);
        w.WriteShort(v.numTopForwards);
        w.WriteShort(v.topPlayersRatingAverage);
        w.WriteShort(v.topKeeperRatingAverage);
        w.WriteShort(v.topDefenderRatingAverage);
        w.WriteShort(v.topMidfielderRatingAverage);
        w.WriteShort(v.topForwardRatingAverage);
        w.WriteList(v.loanCandidates);
        // Save.saveVersion shapes the record in both directions, so while reading it must hold the
        // version the data was written with. At version 6, for example, the record ends after this
        // int; at 9 the position counts follow it.
        if (Save.saveVersion > 4) w.WriteInt(v.needsPositionType);
        // No length is written before the counts. The array's size is therefore part of the
        // format, and changing it would misalign older saves.
        if (Save.saveVersion > 8)
            foreach (short n in v.originalPositionCounts) w.WriteShort(n);
    }

    protected override void ReadFields(SaveReader r, TransferProfile v)
    {
        v.originalAverageAge = r.ReadShort();
        v.originalNumPlayers = r.ReadShort();
        v.originalNationalities = r.ReadDictionary<short, short>();
        v.averageAge = r.ReadShort();
        v.numPlayers = r.ReadShort();
        v.nationalities = r.ReadDictionary<short, short>();
        v.originalRatingBandings = r.ReadDictionary<short, RatingBanding>();
        v.ratingBandings = r.ReadDictionary<short, RatingBanding>();
        v.numTopKeepers = r.ReadShort();
        v.numTopDefenders = r.ReadShort();
        v.numTopMidfielders = r.ReadShort();
        v.numTopForwards = r.ReadShort();
        v.topPlayersRatingAverage = r.ReadShort();
        v.topKeeperRatingAverage = r.ReadShort();
        v.topDefenderRatingAverage = r.ReadShort();
        v.topMidfielderRatingAverage = r.ReadShort();
        v.topForwardRatingAverage = r.ReadShort();
        v.loanCandidates = r.ReadList<int>();
        // Below version 5 the field keeps what the record already held, which for a new profile is
        // its constructed value.
        if (Save.saveVersion > 4) v.needsPositionType = r.ReadInt();
        // Takes as many shorts as the profile's existing array has room for. The fallback for
        // older versions works from originalRatingBandings, so it must run after those have been
        // read above.
        if (Save.saveVersion > 8)
            for (int g = 0; g < v.originalPositionCounts.Length; g++) v.originalPositionCounts[g] = r.ReadShort();
        else
            Transfers.PositionCountsFromBands(v.originalRatingBandings, v.originalPositionCounts);
    }
}

public sealed class TransferTierSerialiser : SaveRecordSerialiser<TransferTier>
{
    protected override void WriteFields(TransferTier v, SaveWriter w)
    {
        w.WriteDateTime(v.lastProfileRefresh);
        w.WriteDictionary(v.subTierClubList);
        // Both limits are single bytes, so swapping them on one side only would exchange max and
        // min silently instead of failing the load.
        w.WriteByte(v.max);
        w.WriteByte(v.min);
    }

    protected override void ReadFields(SaveReader r, TransferTier v)
    {
        v.lastProfileRefresh = r.ReadDateTime();
        v.subTierClubList = r.ReadDictionary<byte, ListShort>();
        v.max = r.ReadByte();
        v.min = r.ReadByte();
    }
}

/// <summary>An agreed move; its contract has no absent flag and must be there.</summary>
public sealed class PendingTransferSerialiser : SaveRecordSerialiser<PendingTransfer>
{
    protected override void WriteFields(PendingTransfer v, SaveWriter w)
    {
        w.WriteShort(v.ClubIdOld);
        w.WriteShort(v.ClubIdNew);
        // Unlike in TransferSerialiser, the amount comes before the players, and the players are a
        // list rather than an array, so the two layouts are not interchangeable.
        w.WriteInt(v.Amount);
        w.WriteList(v.PlayersIn);
        w.WriteDateTime(v.Date);
        // A null contract makes WriteRecord throw ArgumentNullException, which stops the write
        // partway through the record.
        w.WriteRecord(v.Contract);
    }

    protected override void ReadFields(SaveReader r, PendingTransfer v)
    {
        v.ClubIdOld = r.ReadShort();
        v.ClubIdNew = r.ReadShort();
        v.Amount = r.ReadInt();
        v.PlayersIn = r.ReadList<int>();
        v.Date = r.ReadDateTime();
        v.Contract = r.ReadRecord<ContractInfo>();
    }
}

/// <summary>
/// Adds nothing of its own to the inner list. It is the value type of the market's pending
/// dictionary, one list of moves per date.
/// </summary>
public sealed class PendingTransferListSerialiser : SaveRecordSerialiser<PendingTransferList>
{
    protected override void WriteFields(PendingTransferList v, SaveWriter w) => w.WriteList(v.List);
    protected override void ReadFields(SaveReader r, PendingTransferList v) => v.List = r.ReadList<PendingTransfer>();
}
