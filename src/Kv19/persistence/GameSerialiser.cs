// The game record: the whole running world in one entry, read back in ten slices.
namespace kv19;

/// <summary>
/// Writes the saved fields of a game in one pass, after the save version and before the tutorial's
/// class-wide values; reads them back one slice per read, remembering where the previous slice stopped,
/// so a loading panel can be redrawn between slices. Slice 9 begins with the version tail.
/// </summary>
public sealed class GameSerialiser : SaveTypeSerialiser
{
    /// <summary>
    /// Matches the cases 0 to 9 of ReadSlice, so a further slice needs both a case there and a
    /// higher count here. After slice 9 the counter stands at 10, which Read takes as 0, so the
    /// same serialiser then begins another record.
    /// </summary>
    public const int Slices = 10;

    /// <summary>The slice the next read reads; outside 0..9 it counts as 0.</summary>
    public int loadingCounter;
    /// <summary>Where the previous slice stopped.</summary>
    public long streamPos;

    public GameSerialiser() : base(typeof(Game)) { }

    /// <summary>
    /// Nothing is written at the slice boundaries and no field carries a name: ReadSlice and
    /// VersionController match values to fields by position alone. A field added, moved or retyped
    /// here needs the same change at the same place there, or every value after it is read from the
    /// wrong bytes.
    /// </summary>
    public override void Write(object value, SaveWriter w)
    {
        Game g = As<Game>(value);
        // Has to come first, because the reads choose their layout by this number. It is the same
        // shared value the version tests below use, so those optional parts agree with the number
        // stored in front of them.
        w.WriteInt(Save.saveVersion);
        w.WriteInt(g.g_currUser);
        w.WriteInt(g.g_matchday_saveseed);
        w.WriteList(g.g_scheduledMessages);
        w.WriteDateTime(g.g_nextScheduledMessageDate);
        w.WriteRecord(g.g_tacticinfo);
        w.WriteRecord(g.g_tacticaction);
        w.WriteArray(g.g_tm_aim);
        // slice 1
        w.WriteBool(g.g_bringUpToDate);
        w.WriteInt(g.g_matchday_flowpos);
        w.WriteBool(g.ClubMessagesEnabled);
        w.WriteBool(g.g_loadingSaveGame);
        w.WriteList(g.g_managedFixtures);
        w.WriteInt(g.g_managedFixturesLength);
        w.WriteDictionary(g.g_thingsThatHaveHappenedThisSeason);
        w.WriteDictionary(g.g_association_seasonlog);
        w.WriteDictionary(g.g_continentalCompetitions);
        // slice 2
        w.WriteList(g.g_continental_seasonlog);
        w.WriteArray(g.g_tm);
        w.WriteRecord(g.g_season);
        w.WriteDictionary(g.g_association);
        w.WriteRecord(g.g_injuredPlayers);
        w.WriteList(g.g_recentbans);
        w.WriteDictionary(g.g_CountryData);
        w.WriteDictionary(g.g_PlayerData);
        // slice 3
        w.WriteInt(g.g_PlayerData_NextPlayerID);
        w.WriteDictionary(g.g_ClubData);
        w.WriteInt(g.g_ClubDataLastClubIndex);
        w.WriteDictionary(g.g_LeagueData);
        w.WriteDictionary(g.g_StadiumData);
        w.WriteDictionary(g.g_StadiumDataIDLookup);
        w.WriteDictionary(g.g_ManagerData);
        w.WriteDictionary(g.g_ClubPlayer);
        // Stored through the map's Ordered view as a plain dictionary of int to short; slice 3
        // reads that dictionary and builds a new PlayerClubMap from it.
        w.WriteDictionary(g.g_playerclub.Ordered);
        // slice 4
        w.WriteDictionary(g.g_playerclub_int);
        w.WriteDictionary(g.g_clubdata_transferprofile);
        w.WriteDictionary(g.g_clubdata_transferlist);
        w.WriteDictionary(g.g_playerdata_clubsinterested);
        w.WriteDictionary(g.g_clubdata_lastloandate);
        w.WriteDictionary(g.g_PlayerData_ManagedRating);
        w.WriteDictionary(g.g_PlayerData_ManagedAttributes);
        w.WriteDictionary(g.g_transfertiers);
        w.WriteDictionary(g.g_transferRatingPlayerLookup);
        w.WriteDictionary(g.FacilityLevels);
        // Slice 4 makes the same test before reading. In a version 4 record the facility levels
        // are followed directly by the scouting searches, while from version 5 on this dictionary
        // stands between them.
        if (Save.saveVersion > 4) w.WriteDictionary(g.g_clubdata_playerswantingbigclubtransfer);
        // slice 5
        w.WriteList(g.g_ScoutingSearch);
        w.WriteDictionary(g.g_PlayersScouted);
        w.WriteDictionary(g.g_TrainingPlayer);
        w.WriteRecord(g.g_LastTrainingReport);
        w.WriteDictionary(g.g_SelectedDrills);
        w.WriteList(g.g_RequiredYouthPlayer);
        w.WriteList(g.g_PromotedYouthPlayers);
        w.WriteInt(g.g_NewPromotedYouthPlayers);
        // slice 6
        w.WriteDictionary(g.g_staffdata);
        w.WriteInt(g.g_staffdata_nextstaffid);
        // A queue that was never made holds nobody; stored as empty rather than failing the save.
        w.WriteList(g.staffcreationqueue ?? new List<int>());
        w.WriteList(g.g_stafftransferbids);
        w.WriteDictionary(g.g_staffdata_attributes);
        w.WriteBool(g.g_legacyFlag);
        w.WriteString(g.g_legacyCountryCode);
        // slice 7
        w.WriteString(g.g_legacyRespawnFirstName);
        w.WriteString(g.g_legacyRespawnLastName);
        w.WriteList(g.g_RespawnHistory);
        w.WriteRecord(g.g_player_respawnprofile);
        w.WriteList(g.g_eq_tmstats);
        w.WriteDateTime(g.g_fixtureTime);
        w.WriteInt(g.g_boardConfidencePercentage);
        w.WriteArray(g.ManagedClub);
        w.WriteRecord(g.ManagedProfile);
        w.WriteInt(g.ManagedCountry);
        // slice 8
        w.WriteShort(g.g_startClubID);
        w.WriteInt(g.g_clubRating);
        w.WriteInt(g.ManagerPoints);
        w.WriteInt(g.ManagerLevel);
        w.WriteInt(g.ClubPoints);
        w.WriteDictionary(g.g_trophies);
        w.WriteDateTime(g.CurrentDate);
        w.WriteBool(g.timeLocked);
        w.WriteDateTime(g.StartDate);
        // The transfer history has its own layout class, whose Write and Read must stay a pair, as
        // slice 8 picks up again with Seed right where that Read stops.
        TransferHistoryLayout.Write(w, g.g_transferhistory);
        w.WriteInt(g.Seed);
        w.WriteArray(g.g_StadiumPieces);
        w.WriteDateTime(g.g_StadiumPieceConstructionFinish);
        w.WriteBool(g.g_StadiumUpgradeInProgress);
        w.WriteInt(g.g_AddedStadiumSeats);
        w.WriteInt(g.g_BuildingSeats);
        // slice 9: the version tail, then the rest
        w.WriteDictionary(g.g_ManagersOfTheMonth);
        w.WriteDictionary(g.g_TeamOfTheMonth);
        w.WriteDictionary(g.g_youthPlayersOfTheMonth);
        w.WriteDictionary(g.g_playersOfTheMonth);
        w.WriteDictionary(g.g_Scouts);
        w.WriteList(g.ChosenCountries);
        w.WriteRecord(g.transferInstance);
        w.WriteDictionary(g.g_coachReports);
        w.WriteRecord(g.jobApplicationManager);
        w.WriteDictionary(g.g_LeagueFinances);
        w.WriteDictionary(g.g_LeagueFinanceSchedule);
        w.WriteDateTime(g.BalanceSheetTime);
        // The flag is true when there is no next fixture. With none, true is written and the
        // tutorial record follows at once; otherwise false is written and the fixture record comes
        // in between.
        w.WriteBool(g.g_matchday_nextfix == null);
        if (g.g_matchday_nextfix != null) w.WriteRecord(g.g_matchday_nextfix);
        w.WriteRecord(g.tutorial);
        w.WriteValue(Tutorial.currentStage);
        w.WriteBool(Tutorial.waitForScreen);
        w.WriteInt(Tutorial.screenIDForNextStage);
        // The version tail ends just above. From here on ReadSlice reads the values itself, after
        // VersionController has moved the reader past the tutorial values.
        w.WriteRecord(g.g_oldSeason);
        w.WriteInt(g.NumGamesPlayedThisSave);
        w.WriteInt(g.NumSeasonsPlayedThisSave);
        w.WriteInt(g.NumTimesPromotedThisSave);
        w.WriteInt(g.NumTimesRelegatedThisSave);
        w.WriteInt(g.NumLeaguesWonThisSave);
        w.WriteInt(g.NumCupsWonThisSave);
        w.WriteDateTime(g.WageExceedingIncomeDetectionDate);
        // Both values below hang on this one test, and slice 9 applies it to each of them
        // separately. A version 10 record ends with the date above, so the two thresholds there
        // must change together with this one.
        if (Save.saveVersion > 10)
        {
            PlayOnState.Write(w, PlayOnState.Of(g));
            w.WriteDictionary(g.g_regenNationalities);
        }
    }

    /// <summary>A game record to fill; the reads fill it a slice at a time.</summary>
    public override object Read(SaveReader r)
    {
        // The game returned holds one slice and is otherwise as its constructor left it. To go on
        // loading, pass this same object to the other Read; calling this one again would put the
        // next slice into a different game.
        var g = new Game();
        Read(r, g);
        return g;
    }

    /// <summary>Reads the next slice into the game, from where the previous slice stopped.</summary>
    public override void Read(SaveReader r, object value)
    {
        // A counter of 3 reads slice 3 and is left at 4; a counter of -1 or 10 reads slice 0 and
        // is left at 1.
        int slice = loadingCounter is >= 0 and < Slices ? loadingCounter : 0;
        loadingCounter = slice + 1;
        // Slice 0 starts wherever the reader already stands, so the caller must have placed it at
        // the start of the record. Later slices jump to the kept position, which lets the reader
        // be moved between reads. The checked cast throws for a position beyond the int range
        // instead of wrapping round to a wrong place.
        if (slice > 0) r.Position = checked((int)streamPos);
        ReadSlice(r, As<Game>(value), slice);
        // No slice lengths are stored, so the start of the next slice is known only once this one
        // has been read through. That is why slices cannot be skipped or taken out of order.
        streamPos = r.Position;
    }

    /// <summary>One slice of the record into the game. Slice 0 sets the save version the later slices test.</summary>
    public static void ReadSlice(SaveReader r, Game g, int slice)
    {
        // A number outside 0 to 9 matches no case and reads nothing; Read has already brought its
        // counter into that range. Each case has to consume exactly what Write put between the
        // matching slice comments.
        switch (slice)
        {
            case 0:
                // This sets a value shared by the whole program, not one kept on the game. It must
                // still hold this record's version when slices 4 and 9 are read, or their tests
                // would pick the wrong layout.
                Save.saveVersion = r.ReadInt();
                g.g_currUser = r.ReadInt();
                g.g_matchday_saveseed = r.ReadInt();
                g.g_scheduledMessages = r.ReadList<ScheduledMessage>();
                g.g_nextScheduledMessageDate = r.ReadDateTime();
                g.g_tacticinfo = r.ReadRecord<TacticInfo>();
                g.g_tacticaction = r.ReadRecord<TacticAction>();
                g.g_tm_aim = r.ReadArray<int>();
                break;
            case 1:
                g.g_bringUpToDate = r.ReadBool();
                g.g_matchday_flowpos = r.ReadInt();
                g.ClubMessagesEnabled = r.ReadBool();
                g.g_loadingSaveGame = r.ReadBool();
                g.g_managedFixtures = r.ReadList<ManagedFixture>();
                g.g_managedFixturesLength = r.ReadInt();
                g.g_thingsThatHaveHappenedThisSeason = r.ReadDictionary<int, int>();
                // The stored form is an ordinary dictionary, and the IdMap the game works with is
                // built from it after reading. The other IdMap fields in slices 3 and 4 are loaded
                // in the same way.
                g.g_association_seasonlog = new IdMap<int, AssociationSeasonLogList>(r.ReadDictionary<int, AssociationSeasonLogList>());
                g.g_continentalCompetitions = r.ReadDictionary<int, ContinentalComp>();
                break;
            case 2:
                g.g_continental_seasonlog = r.ReadList<ContinentalSeasonLogDictionary>();
                g.g_tm = r.ReadArray<Team>();
                g.g_season = r.ReadRecord<Season>();
                g.g_association = r.ReadDictionary<int, Association>();
                g.g_injuredPlayers = r.ReadRecord<InjuredPlayers>();
                g.g_recentbans = r.ReadList<int>();
                g.g_CountryData = r.ReadDictionary<int, CountryData>();
                // Held in a local first, because the next step needs both the players the game has
                // now and the ones just read.
                var loaded = new PlayerMap(r.ReadDictionary<int, PlayerData>());
                // Must run before the assignment below: once g_PlayerData points to the loaded
                // map, the game's previous map can no longer be reached through it to be compared.
                g.KeepNameSourcesMissingFrom(g.g_PlayerData, loaded);
                g.g_PlayerData = loaded;
                break;
            case 3:
                g.g_PlayerData_NextPlayerID = r.ReadInt();
                g.g_ClubData = new IdMap<short, Club>(r.ReadDictionary<short, Club>());
                g.g_ClubDataLastClubIndex = r.ReadInt();
                g.g_LeagueData = new IdMap<int, LeagueData>(r.ReadDictionary<int, LeagueData>());
                g.g_StadiumData = new IdMap<int, StadiumData>(r.ReadDictionary<int, StadiumData>());
                g.g_StadiumDataIDLookup = r.ReadDictionary<int, int>();
                g.g_ManagerData = r.ReadDictionary<int, ManagerData>();
                g.g_ClubPlayer = new IdMap<short, ClubPlayer>(r.ReadDictionary<short, ClubPlayer>());
                g.g_playerclub = new PlayerClubMap(r.ReadDictionary<int, short>());
                break;
            case 4:
                g.g_playerclub_int = r.ReadDictionary<int, short>();
                g.g_clubdata_transferprofile = new IdMap<int, TransferProfile>(r.ReadDictionary<int, TransferProfile>());
                g.g_clubdata_transferlist = r.ReadDictionary<int, ListInt>();
                g.g_playerdata_clubsinterested = r.ReadDictionary<int, ListInt>();
                g.g_clubdata_lastloandate = r.ReadDictionary<int, DateTime>();
                g.g_PlayerData_ManagedRating = r.ReadDictionary<int, ManagedRatingList>();
                g.g_PlayerData_ManagedAttributes = r.ReadDictionary<int, ManagedAttributesList>();
                g.g_transfertiers = r.ReadDictionary<byte, TransferTier>();
                g.g_transferRatingPlayerLookup = r.ReadDictionary<byte, ListInt>();
                g.FacilityLevels = r.ReadDictionary<int, int>();
                // For version 4 and older nothing is read and the field keeps whatever the game
                // already held. Slice 9 differs here, as it gives its missing fields a replacement
                // value.
                if (Save.saveVersion > 4) g.g_clubdata_playerswantingbigclubtransfer = r.ReadDictionary<short, ListInt>();
                break;
            case 5:
                g.g_ScoutingSearch = r.ReadList<ScoutSearch>();
                g.g_PlayersScouted = r.ReadDictionary<int, ScoutedAttributesPlayer>();
                g.g_TrainingPlayer = r.ReadDictionary<int, TrainingPlayer>();
                g.g_LastTrainingReport = r.ReadRecord<LastTrainingReport>();
                g.g_SelectedDrills = r.ReadDictionary<int, int>();
                g.g_RequiredYouthPlayer = r.ReadList<RequiredYouthPlayer>();
                g.g_PromotedYouthPlayers = r.ReadList<int>();
                g.g_NewPromotedYouthPlayers = r.ReadInt();
                break;
            case 6:
                g.g_staffdata = r.ReadDictionary<int, Staff>();
                g.g_staffdata_nextstaffid = r.ReadInt();
                // A queue that was null when saved comes back as an empty list, so a null does not
                // survive a save and load.
                g.staffcreationqueue = r.ReadList<int>();
                g.g_stafftransferbids = r.ReadList<TransferBid>();
                g.g_staffdata_attributes = r.ReadDictionary<int, ArrayInt>();
                g.g_legacyFlag = r.ReadBool();
                g.g_legacyCountryCode = r.ReadString();
                break;
            case 7:
                g.g_legacyRespawnFirstName = r.ReadString();
                g.g_legacyRespawnLastName = r.ReadString();
                g.g_RespawnHistory = r.ReadList<Respawn>();
                g.g_player_respawnprofile = r.ReadRecord<PlayerRespawnProfile>();
                // Write stores these statistics with WriteList, so they have to be read as a list
                // and are turned into an array afterwards.
                g.g_eq_tmstats = r.ReadList<EngineQuick_TmStats>().ToArray();
                g.g_fixtureTime = r.ReadDateTime();
                g.g_boardConfidencePercentage = r.ReadInt();
                g.ManagedClub = r.ReadArray<ManagedClub>();
                g.ManagedProfile = r.ReadRecord<ManagerProfile>();
                g.ManagedCountry = r.ReadInt();
                break;
            case 8:
                g.g_startClubID = r.ReadShort();
                g.g_clubRating = r.ReadInt();
                g.ManagerPoints = r.ReadInt();
                g.ManagerLevel = r.ReadInt();
                // The points go in through a method, unlike the manager's points and level, which
                // are assigned directly. The read itself must stay between the manager level and
                // the trophies.
                g.SetClubPoints(r.ReadInt());
                g.g_trophies = r.ReadDictionary<string, Trophy>();
                g.CurrentDate = r.ReadDateTime();
                g.timeLocked = r.ReadBool();
                g.StartDate = r.ReadDateTime();
                g.g_transferhistory = TransferHistoryLayout.Read(r);
                g.Seed = r.ReadInt();
                g.g_StadiumPieces = r.ReadArray<StadiumPiece>();
                g.g_StadiumPieceConstructionFinish = r.ReadDateTime();
                g.g_StadiumUpgradeInProgress = r.ReadBool();
                g.g_AddedStadiumSeats = r.ReadInt();
                g.g_BuildingSeats = r.ReadInt();
                break;
            case 9:
                // The controller works on the same reader, so when it returns the reader stands at
                // the old season, ready for the next line.
                new VersionController(g, r).LoadDataForVersion(Save.saveVersion);
                g.g_oldSeason = r.ReadRecord<Season>();
                // The tests from here down work as steps. Version 2 reads nothing more, version 5
                // reads the six counters, version 7 adds the wage date, and version 11 adds the
                // play-on state and the nationalities.
                if (Save.saveVersion > 2)
                {
                    g.NumGamesPlayedThisSave = r.ReadInt();
                    g.NumSeasonsPlayedThisSave = r.ReadInt();
                    g.NumTimesPromotedThisSave = r.ReadInt();
                    g.NumTimesRelegatedThisSave = r.ReadInt();
                    g.NumLeaguesWonThisSave = r.ReadInt();
                    g.NumCupsWonThisSave = r.ReadInt();
                }
                else
                {
                    // Set to zero explicitly, so that counts already held by the game being filled
                    // do not pass for counts of the loaded save.
                    g.NumGamesPlayedThisSave = g.NumSeasonsPlayedThisSave = g.NumTimesPromotedThisSave = 0;
                    g.NumTimesRelegatedThisSave = g.NumLeaguesWonThisSave = g.NumCupsWonThisSave = 0;
                }
                // Versions up to 6 have no such date here and get DateTime.MinValue, so code using
                // this field has to expect that value after loading an older save.
                g.WageExceedingIncomeDetectionDate = Save.saveVersion > 6 ? r.ReadDateTime() : DateTime.MinValue;
                // An older save plays on from restarted generators and windows set up again from the date.
                g.LoadedPlayOn = Save.saveVersion > 10 ? PlayOnState.Read(r) : null;
                // An older save gets an empty dictionary, so a lookup finds no entry rather than
                // meeting a null. In newer ones this must be read after the play-on state, as
                // Write stores it last.
                g.g_regenNationalities = Save.saveVersion > 10 ? r.ReadDictionary<short, ListInt>() : new OrderedDictionary<short, ListInt>();
                break;
        }
    }
}

/// <summary>Reads the tail of the game record that every version since the first holds.</summary>
public sealed class VersionController
{
    /// <summary>
    /// The caller's own game and reader, not copies: the load methods fill this game directly, and
    /// the caller reads on from where they leave the reader.
    /// </summary>
    public readonly Game data;
    public readonly SaveReader reader;

    public VersionController(Game data, SaveReader reader)
    {
        this.data = data;
        this.reader = reader;
    }

    /// <summary>Runs the reader of each version from 1 to the current one; only version 1 has anything to read.</summary>
    public void LoadDataForVersion(int saveVersion)
    {
        // Runs in rising order, so a reader added for a later version would take its values after
        // those of version 1, and Write would have to store them in that order.
        for (int version = 1; version <= Constants.LATEST_SAVE_FILE_VERSION; version++) SelectLoadForVersion(version);
    }

    /// <summary>
    /// A version other than 1 returns without touching the reader, so those passes of the loop
    /// leave both the position and the game unchanged.
    /// </summary>
    public void SelectLoadForVersion(int version)
    {
        if (version == 1) LoadForVersion1();
    }

    /// <summary>
    /// Covers what Write stores from the managers of the month to the tutorial's next screen
    /// number. The old season and everything after it belong to slice 9 of ReadSlice, so a value
    /// added at the end here must go before the old season in Write.
    /// </summary>
    public void LoadForVersion1()
    {
        SaveReader r = reader;
        Game g = data;
        g.g_ManagersOfTheMonth = r.ReadDictionary<int, ManagerList>();
        g.g_TeamOfTheMonth = r.ReadDictionary<int, BestTeamDictionary>();
        g.g_youthPlayersOfTheMonth = r.ReadDictionary<int, BestPlayerDictionary>();
        g.g_playersOfTheMonth = r.ReadDictionary<int, BestPlayerDictionary>();
        g.g_Scouts = r.ReadDictionary<int, Scout>();
        g.ChosenCountries = r.ReadList<int>();
        g.transferInstance = r.ReadRecord<Transfers>();
        g.g_coachReports = r.ReadDictionary<int, CoachReport>();
        g.jobApplicationManager = r.ReadRecord<JobApplicationManager>();
        g.g_LeagueFinances = r.ReadDictionary<int, LeagueFinances>();
        g.g_LeagueFinanceSchedule = r.ReadDictionary<int, DateTime>();
        g.BalanceSheetTime = r.ReadDateTime();
        // A next fixture that does not read fails the load: reading on from an unknown place would
        // fill everything after it with whatever bytes stand there.
        bool none = r.ReadBool();
        // Cleared explicitly, because the game being filled may already hold a fixture. No record
        // follows the flag in this case, so the next bytes are the tutorial's.
        if (none) g.g_matchday_nextfix = null;
        else g.g_matchday_nextfix = r.ReadRecord<Fixture>();
        g.tutorial = r.ReadRecord<Tutorial>();
        // This and the next two values belong to the Tutorial class, not to the record just read.
        // Loading a game therefore replaces them for the whole program, whichever game was using
        // them before.
        Tutorial.currentStage = r.ReadValue<Tutorial.Stage>();
        Tutorial.waitForScreen = r.ReadBool();
        Tutorial.screenIDForNextStage = r.ReadInt();
    }
}
