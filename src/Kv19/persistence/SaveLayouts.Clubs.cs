// Save layouts of clubs, squads, the user's club and its weekly sheets, stadiums and the shortlist.
namespace kv19;

/// <summary>
/// 42 fields of a club. The win and unbeaten runs travel packed in the vice-captain field (the data file's
/// vice-captain is not used by the game, and a load takes it again from the data file); from version 11 the
/// clean-sheet run and whether the badge was ever set close the record, and from version 12 the transfer tier.
/// The season's statistics are not kept.
/// </summary>
public sealed class ClubSerialiser : SaveRecordSerialiser<Club>
{
    protected override void WriteFields(Club v, SaveWriter w)
    {
        w.WriteShort(v.ClubDataID);
        w.WriteString(v.Name);
        w.WriteShort(v.CountryDataID);
        w.WriteBool(v.SpecialChars);
        w.WriteShort(v.AssociationID);
        w.WriteShort(v.LeagueID);
        w.WriteShort(v.StadiumDataID);
        w.WriteShort(v.YearFounded);
        w.WriteString(v.HomeColour1);
        w.WriteString(v.HomeColour2);
        w.WriteString(v.AwayColour1);
        w.WriteString(v.AwayColour2);
        w.WriteString(v.LogoFilename ?? "");
        w.WriteShort(v.KitID);
        w.WriteShort(v.AwayKitID);
        w.WriteString(v.KitDesignFilename);
        w.WriteString(v.KitDesignAwayFilename);
        w.WriteByte(v.Reputation);
        w.WriteInt(v.AverageAttendance);
        w.WriteList(v.Rivals);
        w.WriteBool(v.RichOwners);
        w.WriteDateTime(v.LastTransferOutDate);
        w.WriteDateTime(v.LastTransferInDate);
        w.WriteByte(v.TeamFormation);
        w.WriteByte(v.TacklingStyle);
        w.WriteByte(v.Mentality);
        w.WriteByte(v.PassingStyleID);
        w.WriteByte(v.AttackingStyle);
        w.WriteByte(v.TempoID);
        w.WriteByte(v.PressingID);
        w.WriteShort(v.Captain);
        // The vice-captain field holds 16 bits: the clean-sheet run does not fit and is not kept. Packed into
        // the file only: the club itself keeps its own value, so saving never changes the world.
        w.WriteShort(unchecked((short)Matchday.EncodeWinningAndUnbeatenStreak(v.winTally, v.unbeatenTally, v.cleanSheetsTally)));
        w.WriteByte(v.CoEfficient);
        w.WriteByte(v.AverageRating);
        w.WriteList(v.TopPlayers);
        w.WriteString(v.ShortName);
        w.WriteByte(v.ShortsID);
        w.WriteByte(v.AwayShortsID);
        w.WriteString(v.HomeShortsColour1);
        w.WriteString(v.HomeShortsColour2);
        w.WriteString(v.AwayShortsColour1);
        w.WriteString(v.AwayShortsColour2);
        // From version 11: whether the badge was never set, which the text above cannot tell from an empty one.
        if (Save.saveVersion > 10)
        {
            w.WriteBool(v.LogoFilename == null);
            w.WriteByte(v.cleanSheetsTally);
        }
        // From version 12: the transfer tier, which the windows' first days lower as the club climbs the
        // divisions; the data file gives only the tier it starts with.
        if (Save.saveVersion > 11) w.WriteByte(v.transferTier);
    }

    protected override void ReadFields(SaveReader r, Club v)
    {
        v.ClubDataID = r.ReadShort();
        v.Name = r.ReadString();
        v.CountryDataID = r.ReadShort();
        v.SpecialChars = r.ReadBool();
        v.AssociationID = r.ReadShort();
        v.LeagueID = r.ReadShort();
        v.StadiumDataID = r.ReadShort();
        v.YearFounded = r.ReadShort();
        v.HomeColour1 = r.ReadString();
        v.HomeColour2 = r.ReadString();
        v.AwayColour1 = r.ReadString();
        v.AwayColour2 = r.ReadString();
        v.LogoFilename = r.ReadString();
        v.KitID = r.ReadShort();
        v.AwayKitID = r.ReadShort();
        v.KitDesignFilename = r.ReadString();
        v.KitDesignAwayFilename = r.ReadString();
        v.Reputation = r.ReadByte();
        v.AverageAttendance = r.ReadInt();
        v.Rivals = r.ReadList<short>();
        v.RichOwners = r.ReadBool();
        v.LastTransferOutDate = r.ReadDateTime();
        v.LastTransferInDate = r.ReadDateTime();
        v.TeamFormation = r.ReadByte();
        v.TacklingStyle = r.ReadByte();
        v.Mentality = r.ReadByte();
        v.PassingStyleID = r.ReadByte();
        v.AttackingStyle = r.ReadByte();
        v.TempoID = r.ReadByte();
        v.PressingID = r.ReadByte();
        v.Captain = r.ReadShort();
        v.ViceCaptain = r.ReadShort();
        v.CoEfficient = r.ReadByte();
        v.AverageRating = r.ReadByte();
        v.TopPlayers = r.ReadList<short>();
        v.ShortName = r.ReadString();
        v.ShortsID = r.ReadByte();
        v.AwayShortsID = r.ReadByte();
        v.HomeShortsColour1 = r.ReadString();
        v.HomeShortsColour2 = r.ReadString();
        v.AwayShortsColour1 = r.ReadString();
        v.AwayShortsColour2 = r.ReadString();
        int[] streaks = Matchday.DecodeWinningStreakAndUnbeatenStreak(unchecked((ushort)v.ViceCaptain));
        v.winTally = (byte)streaks[0];
        v.unbeatenTally = (byte)streaks[1];
        v.cleanSheetsTally = (byte)streaks[2];
        // The field held the runs, not a vice-captain: the load takes the club's own from the data file.
        v.ViceCaptain = 0;
        if (Save.saveVersion > 10)
        {
            if (r.ReadBool()) v.LogoFilename = null;
            v.cleanSheetsTally = r.ReadByte();
        }
        if (Save.saveVersion > 11) v.transferTier = r.ReadByte();
    }
}

public sealed class ClubPlayerSerialiser : SaveRecordSerialiser<ClubPlayer>
{
    protected override void WriteFields(ClubPlayer v, SaveWriter w)
    {
        w.WriteArray(v.players);
        w.WriteArray(v.matchdayratings);
    }

    protected override void ReadFields(SaveReader r, ClubPlayer v)
    {
        v.players = r.ReadArray<int>();
        v.matchdayratings = r.ReadArray<byte>();
    }
}

/// <summary>
/// Every field of the user's club, 35 in all; the reference squad potential comes before its rating, and
/// the budgets follow the inbox although the record declares them near its head.
/// </summary>
public sealed class ManagedClubSerialiser : SaveRecordSerialiser<ManagedClub>
{
    protected override void WriteFields(ManagedClub v, SaveWriter w)
    {
        w.WriteShort(v.ClubID);
        w.WriteInt(v.AssociationID);
        w.WriteDouble(v.StartBalance);
        w.WriteDouble(v.Balance);
        w.WriteList(v.BalanceSheet);
        w.WriteInt(v.CurrentBalanceSheet);
        w.WriteInt(v.TicketPrice);
        w.WriteInt(v.TvMoney);
        w.WriteInt(v.Attendance);
        w.WriteInt(v.StartWages);
        w.WriteRecord(v.LeagueEconomy);
        w.WriteBool(v.sacked);
        w.WriteBool(v.ScoutKeepersWarned);
        w.WriteBool(v.ScoutDefendersWarned);
        w.WriteBool(v.ScoutMidfieldersWarned);
        w.WriteBool(v.ScoutForwardsWarned);
        w.WriteInt(v.LatestCupRoundDrawn);
        w.WriteDateTime(v.LatestFirstFixtureDate);
        w.WriteDateTime(v.LatestSeasonStartDate);
        w.WriteDateTime(v.LatestFixturePlayedDate);
        w.WriteRecord(v.currentTactics);
        w.WriteDictionary(v.PlayerStatus);
        w.WriteInt(v.TacticsSquadView);
        w.WriteDictionary(v.TrainingSession);
        w.WriteDictionary(v.PlayerShortlist);
        w.WriteInt(v.MatchdayType);
        w.WriteBool(v.AssociationUpToDate);
        w.WriteInt(v.FacilityScore);
        w.WriteList(v.messages);
        w.WriteFloat(v.StartPotential);
        w.WriteFloat(v.StartRating);
        w.WriteDouble(v.WageBudget);
        w.WriteDouble(v.TransferBudget);
        w.WriteFloat(v.BudgetSplit);
        w.WriteByte(v.expectedCupFinal ? (byte)1 : (byte)0);
    }

    protected override void ReadFields(SaveReader r, ManagedClub v)
    {
        v.ClubID = r.ReadShort();
        v.AssociationID = r.ReadInt();
        v.StartBalance = r.ReadDouble();
        v.Balance = r.ReadDouble();
        v.BalanceSheet = r.ReadList<BalanceSheet>();
        v.CurrentBalanceSheet = r.ReadInt();
        v.TicketPrice = r.ReadInt();
        v.TvMoney = r.ReadInt();
        v.Attendance = r.ReadInt();
        v.StartWages = r.ReadInt();
        v.LeagueEconomy = r.ReadRecord<LeagueEconomy>();
        v.sacked = r.ReadBool();
        v.ScoutKeepersWarned = r.ReadBool();
        v.ScoutDefendersWarned = r.ReadBool();
        v.ScoutMidfieldersWarned = r.ReadBool();
        v.ScoutForwardsWarned = r.ReadBool();
        v.LatestCupRoundDrawn = r.ReadInt();
        v.LatestFirstFixtureDate = r.ReadDateTime();
        v.LatestSeasonStartDate = r.ReadDateTime();
        v.LatestFixturePlayedDate = r.ReadDateTime();
        v.currentTactics = r.ReadRecord<cTactics>();
        v.PlayerStatus = r.ReadDictionary<int, PlayerStatusInfo>();
        v.TacticsSquadView = r.ReadInt();
        v.TrainingSession = r.ReadDictionary<int, int>();
        v.PlayerShortlist = r.ReadDictionary<int, PlayerShortlist>();
        v.MatchdayType = r.ReadInt();
        v.AssociationUpToDate = r.ReadBool();
        v.FacilityScore = r.ReadInt();
        v.messages = r.ReadList<Message>();
        v.StartPotential = r.ReadFloat();
        v.StartRating = r.ReadFloat();
        v.WageBudget = r.ReadDouble();
        v.TransferBudget = r.ReadDouble();
        v.BudgetSplit = r.ReadFloat();
        v.expectedCupFinal = r.ReadByte() != 0;
    }
}

/// <summary>The 18 money lines of one week, income first.</summary>
public sealed class BalanceSheetSerialiser : SaveRecordSerialiser<BalanceSheet>
{
    protected override void WriteFields(BalanceSheet v, SaveWriter w)
    {
        w.WriteDouble(v.PlayerWages);
        w.WriteDouble(v.SeasonTicketReceipts);
        w.WriteDouble(v.TVRevenue);
        w.WriteDouble(v.Sponsor);
        w.WriteDouble(v.Merchandise);
        w.WriteDouble(v.GateReceipts);
        w.WriteDouble(v.CashInjection);
        w.WriteDouble(v.TransfersIn);
        w.WriteDouble(v.PrizeMoney);
        w.WriteDouble(v.OtherIncome);
        w.WriteDouble(v.GroundMaintenance);
        w.WriteDouble(v.TransfersOut);
        w.WriteDouble(v.OtherOutgoings);
        w.WriteDouble(v.StaffWages);
        w.WriteDouble(v.TrainingGround);
        w.WriteDouble(v.YouthAcademy);
        w.WriteDouble(v.Administration);
        w.WriteDouble(v.Overheads);
    }

    protected override void ReadFields(SaveReader r, BalanceSheet v)
    {
        v.PlayerWages = r.ReadDouble();
        v.SeasonTicketReceipts = r.ReadDouble();
        v.TVRevenue = r.ReadDouble();
        v.Sponsor = r.ReadDouble();
        v.Merchandise = r.ReadDouble();
        v.GateReceipts = r.ReadDouble();
        v.CashInjection = r.ReadDouble();
        v.TransfersIn = r.ReadDouble();
        v.PrizeMoney = r.ReadDouble();
        v.OtherIncome = r.ReadDouble();
        v.GroundMaintenance = r.ReadDouble();
        v.TransfersOut = r.ReadDouble();
        v.OtherOutgoings = r.ReadDouble();
        v.StaffWages = r.ReadDouble();
        v.TrainingGround = r.ReadDouble();
        v.YouthAcademy = r.ReadDouble();
        v.Administration = r.ReadDouble();
        v.Overheads = r.ReadDouble();
    }
}

public sealed class StadiumDataSerialiser : SaveRecordSerialiser<StadiumData>
{
    protected override void WriteFields(StadiumData v, SaveWriter w)
    {
        w.WriteString(v.Name);
        w.WriteInt(v.Size);
        w.WriteInt(v.CountryDataID);
        w.WriteInt(v.StadiumDataID);
    }

    protected override void ReadFields(SaveReader r, StadiumData v)
    {
        v.Name = r.ReadString();
        v.Size = r.ReadInt();
        v.CountryDataID = r.ReadInt();
        v.StadiumDataID = r.ReadInt();
    }
}

/// <summary>Date and note; a note that was never set is stored as the empty text rather than failing the save.</summary>
public sealed class PlayerShortlistSerialiser : SaveRecordSerialiser<PlayerShortlist>
{
    protected override void WriteFields(PlayerShortlist v, SaveWriter w)
    {
        w.WriteDateTime(v.date);
        w.WriteString(v.notes ?? "");
    }

    protected override void ReadFields(SaveReader r, PlayerShortlist v)
    {
        v.date = r.ReadDateTime();
        v.notes = r.ReadString();
    }
}

public sealed class StadiumPieceSerialiser : SaveRecordSerialiser<StadiumPiece>
{
    protected override void WriteFields(StadiumPiece v, SaveWriter w)
    {
        w.WriteInt(v.pieceLocation);
        w.WriteInt(v.pieceLevel);
        w.WriteInt(v.roofType);
        w.WriteBool(v.isCorner);
        w.WriteBool(v.underConstruction);
        w.WriteBool(v.leftCap);
        w.WriteBool(v.rightCap);
    }

    protected override void ReadFields(SaveReader r, StadiumPiece v)
    {
        v.pieceLocation = r.ReadInt();
        v.pieceLevel = r.ReadInt();
        v.roofType = r.ReadInt();
        v.isCorner = r.ReadBool();
        v.underConstruction = r.ReadBool();
        v.leftCap = r.ReadBool();
        v.rightCap = r.ReadBool();
    }
}
