// Save layouts of the player model's records.
namespace kv19;

/// <summary>The 34 saved fields of a player, and from version 11 four more; a missing forename or surname is written as "NULL".</summary>
public sealed class PlayerDataSerialiser : SaveRecordSerialiser<PlayerData>
{
    /// <summary>
    /// The first 34 values are the same in every version; later additions go in the block at the
    /// end. Moving one of them up among the others would make older saves unreadable from that
    /// point on.
    /// </summary>
    protected override void WriteFields(PlayerData v, SaveWriter w)
    {
        // The substitute is not undone on reading: a null forename comes back as the four-letter
        // text "NULL", so code that looks for a missing name after a load must compare with that
        // text.
        w.WriteString(v.Forename ?? "NULL");
        w.WriteString(v.Surname ?? "NULL");
        w.WriteShort(v.CountryDataID);
        w.WriteString(v.PhotoFileName);
        w.WriteInt(v.Position);
        w.WriteInt(v.PreferredPosition);
        w.WriteByte(v.Rating);
        // Both cached ratings are stored beside the rating itself, so a load brings them back as
        // they stood and does not work them out here.
        w.WriteByte(v.CacheRating);
        w.WriteByte(v.CacheTransferRating);
        w.WriteDateTime(v.DateOfBirth);
        w.WriteByte(v.Foot);
        w.WriteByte(v.Height);
        w.WriteByte(v.Weight);
        w.WriteByte(v.Potential);
        w.WriteDateTime(v.RespawnDate);
        w.WriteBool(v.IsRespawned);
        w.WriteInt(v.PlayerDataID);
        w.WriteByte(v.Status);
        w.WriteByte(v.AttributesRankVotes);
        w.WriteString(v.AttributesRank);
        w.WriteColour(v.positionColour);
        w.WriteBool(v.SpecialChars);
        w.WriteBool(v.OnLoan);
        w.WriteDateTime(v.LastTransferDate);
        w.WriteBool(v.PendingTransferExists);
        w.WriteByte(v.Description);
        w.WriteBool(v.InDecline);
        w.WriteByte(v.GeneratedPotential);
        w.WriteDateTime(v.ContractExpiryDate);
        w.WriteInt(v.ContractWage);
        w.WriteByte(v.HairColour);
        w.WriteByte(v.HairStyle);
        w.WriteByte(v.SkinColour);
        w.WriteByte(v.FacialHair);
        // The same test guards the reads in ReadFields. If the two limits differed, the reader
        // would either skip four stored values or take four that belong to whatever comes next.
        if (Save.saveVersion > 10)
        {
            w.WriteByte(v.Happiness);
            w.WriteBool(v.TransferPlanned);
            w.WriteString(v.AttributesRankInt);
            w.WriteByte(v.AttributesRankVotesInt);
        }
    }

    /// <summary>
    /// Assigns in stored order. Rating, CacheRating and CacheTransferRating are all bytes, as are
    /// foot, height, weight and potential, so an exchange among them would go unnoticed by the
    /// compiler and give plausible but wrong players.
    /// </summary>
    protected override void ReadFields(SaveReader r, PlayerData v)
    {
        v.Forename = r.ReadString();
        v.Surname = r.ReadString();
        v.CountryDataID = r.ReadShort();
        v.PhotoFileName = r.ReadString();
        v.Position = r.ReadInt();
        v.PreferredPosition = r.ReadInt();
        v.Rating = r.ReadByte();
        v.CacheRating = r.ReadByte();
        // Takes neither the reader nor the record, and its result, if any, is not used here. It
        // stands between two reads without being one, so it has no counterpart in WriteFields.
        Player.CachedRatingOfNewRecord();
        v.CacheTransferRating = r.ReadByte();
        v.DateOfBirth = r.ReadDateTime();
        v.Foot = r.ReadByte();
        v.Height = r.ReadByte();
        v.Weight = r.ReadByte();
        v.Potential = r.ReadByte();
        v.RespawnDate = r.ReadDateTime();
        v.IsRespawned = r.ReadBool();
        v.PlayerDataID = r.ReadInt();
        v.Status = r.ReadByte();
        v.AttributesRankVotes = r.ReadByte();
        v.AttributesRank = r.ReadString();
        v.positionColour = r.ReadColour();
        v.SpecialChars = r.ReadBool();
        v.OnLoan = r.ReadBool();
        v.LastTransferDate = r.ReadDateTime();
        v.PendingTransferExists = r.ReadBool();
        v.Description = r.ReadByte();
        v.InDecline = r.ReadBool();
        v.GeneratedPotential = r.ReadByte();
        v.ContractExpiryDate = r.ReadDateTime();
        v.ContractWage = r.ReadInt();
        v.HairColour = r.ReadByte();
        v.HairStyle = r.ReadByte();
        v.SkinColour = r.ReadByte();
        v.FacialHair = r.ReadByte();
        // From version 11 the figures play reads that older saves left to start again: the year's happiness,
        // and the attribute ranks of players the data file does not have (a load takes the others from it).
        if (Save.saveVersion > 10)
        {
            v.Happiness = r.ReadByte();
            v.TransferPlanned = r.ReadBool();
            v.AttributesRankInt = r.ReadString();
            v.AttributesRankVotesInt = r.ReadByte();
        }
    }
}

public sealed class PlayerStatusInfoSerialiser : SaveRecordSerialiser<PlayerStatusInfo>
{
    /// <summary>
    /// Types change along the record: four bytes, seven ints, three flags, two dates. A byte passes
    /// as an int without a cast, so writing shirtNum with WriteInt would compile while ReadFields
    /// still asked for a byte.
    /// </summary>
    protected override void WriteFields(PlayerStatusInfo v, SaveWriter w)
    {
        w.WriteByte(v.shirtNum);
        w.WriteByte(v.fitness);
        w.WriteByte(v.morale);
        // This happiness belongs to the status record and is stored in every version, unlike
        // PlayerData.Happiness, which is kept only from version 11.
        w.WriteByte(v.happiness);
        w.WriteInt(v.settled);
        w.WriteInt(v.complacency);
        w.WriteInt(v.handlingPressure);
        w.WriteInt(v.relationshipToManager);
        w.WriteInt(v.contract);
        w.WriteInt(v.wages);
        w.WriteInt(v.transferStatus);
        w.WriteBool(v.firstTeam);
        w.WriteBool(v.retirementWarned);
        w.WriteBool(v.injuryWarned);
        // The last bid date goes before the transfer date; both have the same type, so only the
        // order separates them.
        w.WriteDateTime(v.lastBidDate);
        w.WriteDateTime(v.transferDate);
    }

    protected override void ReadFields(SaveReader r, PlayerStatusInfo v)
    {
        v.shirtNum = r.ReadByte();
        v.fitness = r.ReadByte();
        v.morale = r.ReadByte();
        v.happiness = r.ReadByte();
        v.settled = r.ReadInt();
        v.complacency = r.ReadInt();
        v.handlingPressure = r.ReadInt();
        v.relationshipToManager = r.ReadInt();
        v.contract = r.ReadInt();
        v.wages = r.ReadInt();
        v.transferStatus = r.ReadInt();
        v.firstTeam = r.ReadBool();
        v.retirementWarned = r.ReadBool();
        v.injuryWarned = r.ReadBool();
        v.lastBidDate = r.ReadDateTime();
        v.transferDate = r.ReadDateTime();
    }
}

public sealed class ContractInfoSerialiser : SaveRecordSerialiser<ContractInfo>
{
    /// <summary>
    /// The length of the contract and its expiry are both stored, and neither is worked out from
    /// the other on loading. The three release values close the record in the order minimum fee,
    /// relegation, non-promotion.
    /// </summary>
    protected override void WriteFields(ContractInfo v, SaveWriter w)
    {
        w.WriteInt(v.wagespw);
        w.WriteInt(v.signingFee);
        w.WriteInt(v.demandedWages);
        w.WriteInt(v.previeousOffer);
        w.WriteShort(v.negotiationCount);
        w.WriteByte(v.contractLength);
        w.WriteDateTime(v.contractExpiry);
        w.WriteInt(v.minimumFeeRelease);
        w.WriteInt(v.relegationRelease);
        w.WriteInt(v.nonPromotionRelease);
    }

    protected override void ReadFields(SaveReader r, ContractInfo v)
    {
        v.wagespw = r.ReadInt();
        v.signingFee = r.ReadInt();
        v.demandedWages = r.ReadInt();
        v.previeousOffer = r.ReadInt();
        // The negotiation count is a short and the contract length a byte between runs of ints, so
        // these two reads must keep their place and width.
        v.negotiationCount = r.ReadShort();
        v.contractLength = r.ReadByte();
        v.contractExpiry = r.ReadDateTime();
        v.minimumFeeRelease = r.ReadInt();
        v.relegationRelease = r.ReadInt();
        v.nonPromotionRelease = r.ReadInt();
    }
}

/// <summary>Five fields, in an order unlike their declaration, and from version 10 the free agents' start counts; the census of the last recount is not kept.</summary>
public sealed class PlayerRespawnProfileSerialiser : SaveRecordSerialiser<PlayerRespawnProfile>
{
    /// <summary>
    /// The cube and the grid are read back without sizes being passed, so their dimensions travel
    /// with them. The cube's cells are PlayerNationalityProfile records, and their layout is part
    /// of this one.
    /// </summary>
    protected override void WriteFields(PlayerRespawnProfile v, SaveWriter w)
    {
        w.WriteInt(v.firstRespawnPlayerId);
        w.WriteList(v.orderedAssociationIds);
        w.WriteInt(v.lastassocrespawn);
        w.WriteCube(v.origprofile);
        w.WriteGrid(v.origsummary);
        // The counts go out bare, with no length before them, unlike the lists above. The array's
        // length is thus part of the layout: the reader takes as many shorts as its own array has
        // places, so changing that length needs a new save version.
        if (Save.saveVersion > 9)
            foreach (short n in v.freeAgentStartCounts) w.WriteShort(n);
    }

    /// <summary>
    /// freeAgentStartCounts must already exist at its full length when this runs, because the loop
    /// fills the constructed array in place and takes its limit from it. With 4 places it would
    /// read exactly 4 shorts.
    /// </summary>
    protected override void ReadFields(SaveReader r, PlayerRespawnProfile v)
    {
        v.firstRespawnPlayerId = r.ReadInt();
        v.orderedAssociationIds = r.ReadList<int>();
        v.lastassocrespawn = r.ReadInt();
        v.origprofile = r.ReadCube<PlayerNationalityProfile>();
        v.origsummary = r.ReadGrid<int>();
        // An older save does not know them: its free agents are not topped up by position group.
        if (Save.saveVersion > 9)
            for (int g = 0; g < v.freeAgentStartCounts.Length; g++) v.freeAgentStartCounts[g] = r.ReadShort();
    }
}

public sealed class PlayerNationalityProfileSerialiser : SaveRecordSerialiser<PlayerNationalityProfile>
{
    /// <summary>
    /// The count dictionary and the list are stored separately; the list is not rebuilt from the
    /// dictionary's keys, so both come back just as they were, including the order of the list.
    /// </summary>
    protected override void WriteFields(PlayerNationalityProfile v, SaveWriter w)
    {
        w.WriteDictionary(v.nationalityCount);
        w.WriteList(v.nationalityList);
    }

    protected override void ReadFields(SaveReader r, PlayerNationalityProfile v)
    {
        v.nationalityCount = r.ReadDictionary<int, int>();
        v.nationalityList = r.ReadList<int>();
    }
}

/// <summary>Stored only from save version 5 on; an older file holds nothing for it.</summary>
public sealed class RatingBandingSerialiser : SaveRecordSerialiser<RatingBanding>
{
    /// <summary>
    /// Worked out from the current version at each call, not fixed for the type: version 4 gives
    /// true, version 5 gives false. The limit is repeated in both methods below, and all three
    /// tests must change together.
    /// </summary>
    public override bool StoresNothing => Save.saveVersion < 5;

    protected override void WriteFields(RatingBanding v, SaveWriter w)
    {
        // Leaves before the first value, so that a version 4 record takes up no fields, in keeping
        // with StoresNothing.
        if (Save.saveVersion < 5) return;
        w.WriteByte(v.numKeepers);
        w.WriteByte(v.numDefenders);
        w.WriteByte(v.numMidfielders);
        w.WriteByte(v.numForwards);
        w.WriteByte(v.averageAge);
        w.WriteDictionary(v.nationalities);
    }

    protected override void ReadFields(SaveReader r, RatingBanding v)
    {
        // Returning here leaves the record as constructed and the reader where it was; going on
        // would take values that belong to the next record.
        if (Save.saveVersion < 5) return;
        v.numKeepers = r.ReadByte();
        v.numDefenders = r.ReadByte();
        v.numMidfielders = r.ReadByte();
        v.numForwards = r.ReadByte();
        v.averageAge = r.ReadByte();
        v.nationalities = r.ReadDictionary<short, short>();
    }
}

/// <summary>The records whose layouts store nothing: a read gives the record as constructed.</summary>
public abstract class EmptyLayoutSerialiser<T> : SaveRecordSerialiser<T> where T : class, new()
{
    /// <summary>
    /// Sealed together with both methods, so a derived serialiser cannot add a field while still
    /// reporting that nothing is stored. A type that is to keep something must derive from
    /// SaveRecordSerialiser directly and, as RatingBanding does, test the version so that older
    /// saves still load.
    /// </summary>
    public sealed override bool StoresNothing => true;
    protected sealed override void WriteFields(T v, SaveWriter w) { }
    protected sealed override void ReadFields(SaveReader r, T v) { }
}

/// <summary>
/// Separate from PlayerRespawnProfile, which does have a stored layout; only that profile carries
/// respawn data over a load.
/// </summary>
public sealed class RespawnSerialiser : EmptyLayoutSerialiser<Respawn> { }
public sealed class ManagedRatingSerialiser : EmptyLayoutSerialiser<ManagedRating> { }
/// <summary>
/// The list wrapper is empty as well, so not even the number of ratings is kept, in contrast to
/// ManagerList, which stores its elements.
/// </summary>
public sealed class ManagedRatingListSerialiser : EmptyLayoutSerialiser<ManagedRatingList> { }
public sealed class ManagedAttributesSerialiser : EmptyLayoutSerialiser<ManagedAttributes> { }
/// <summary>
/// As with the ratings, neither the list nor its elements leave anything in the save, so whatever
/// needs them after a load must fill them again.
/// </summary>
public sealed class ManagedAttributesListSerialiser : EmptyLayoutSerialiser<ManagedAttributesList> { }
public sealed class ManagedAttributeChangeSerialiser : EmptyLayoutSerialiser<ManagedAttributeChange> { }
