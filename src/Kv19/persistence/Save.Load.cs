// Loading a slot: the file read once and checked whole on a worker, then swapped into the running world.
using System.Collections;

namespace kv19;

public static partial class Save
{
    /// <summary>The loading panel's text and progress before each slice of the game record.</summary>
    private static readonly (string Key, float Progress)[] SliceStatus =
    {
        ("loading-save-game", 0.05f), ("downloading-game-data", 0.1f), ("loading-images", 0.2f), ("loading-league", 0.3f),
        ("loading-schedule-data", 0.4f), ("loading-fixture-data", 0.5f), ("loading-squad-data", 0.6f),
        ("loading-transfer-data", 0.7f), ("loading-transfer-data", 0.8f), ("loading-please-wait", 0.9f),
    };

    /// <summary>The texts the loading panel shows during a load.</summary>
    public static IEnumerable<string> LoadingTextKeys => SliceStatus.Select(s => s.Key).Distinct();

    /// <summary>
    /// The text to tell the player after a failed load: "load-game-damaged" when the slot's file is there
    /// but damaged (and left as it was), else "load-game-failed".
    /// </summary>
    public static string LoadFailureKey = "load-game-failed";

    /// <summary>Where the loading panel is told how far a load has come; tests may listen.</summary>
    public static Action<string, float> LoadStatus = static (text, progress) => UI.SetLoadingScreenStatus(text, progress);

    /// <summary>
    /// The load of one slot, as a routine for the thread-hopping runner. The whole file is read once and
    /// decoded slice by slice into a world of its own on a worker, the loading panel following each slice;
    /// only when every byte of it read as a save is it put into the running game, on the main thread,
    /// followed by the steps a loaded world needs. A missing or damaged file sets
    /// <see cref="LoadGameFailure"/> and changes nothing: the running world, its generator and the other
    /// slots stay as they were.
    /// </summary>
    public static IEnumerator LoadData(int slotNumber, string customerID)
    {
        // As at a new game: the framework code the day loop needs, compiled on a worker while the slot is read.
        GenericWarmup.Start();
        yield return Hop.ToMain;
        string file = SlotFileName(customerID, slotNumber);
        LoadGameFailure = false;
        LoadFailureKey = "load-game-failed";
        yield return Hop.ToBackground;

        if (!SaveContainer.Exists(file))
        {
            Debug.LogError("Save::LoadData() - there is no save in slot " + slotNumber);
            LoadGameFailure = true;
            yield break;
        }
        Constants.isGameLoading = true;
        var classWide = ClassWideState.Take();
        StagedGameLoad? staged = null;
        string? failure = null;
        byte[]? bytes = null;
        try
        {
            bytes = SaveContainer.ReadFile(file);
            staged = StagedGameLoad.Open(bytes);
        }
        catch (Exception e)
        {
            failure = e.Message;
        }

        for (int slice = 0; failure == null && slice < GameSerialiser.Slices; slice++)
        {
            yield return Hop.ToMain;
            LoadStatus(Translation.GetText(SliceStatus[slice].Key), SliceStatus[slice].Progress);
            yield return Hop.ToBackground;
            try
            {
                staged!.ReadSlice(slice);
            }
            catch (Exception e)
            {
                failure = e.Message;
            }
        }
        if (failure == null)
        {
            try
            {
                staged!.Finish();
            }
            catch (Exception e)
            {
                failure = e.Message;
            }
        }
        // Reading set the class-wide values the file holds; a file that did not read leaves none of them.
        classWide.Restore();
        if (failure != null)
        {
            Debug.LogError("Save::LoadData() - slot " + slotNumber + " could not be read, the file is left as it was: " + failure);
            // The slot shows as damaged from now on, not as a save that can be loaded.
            if (bytes != null)
            {
                MarkFailedLoad(file, bytes);
                LoadFailureKey = "load-game-damaged";
            }
            LoadGameFailure = true;
            Constants.isGameLoading = false;
            yield break;
        }

        yield return Hop.ToMain;
        Game game = Game.GetInstance();
        // Only now that the file read whole: a damaged one leaves the running career as it was.
        Game.ResetClassWideState();
        staged!.ApplyTo(game);
        buildVersion = staged.Metadata.BuildVersion;
        saveDataPack = staged.Metadata.DataFileName;
        StepsAfterLoading(game, slotNumber);
        // As at a new game: the world just read is all young, and the one it replaced is garbage; settled here,
        // behind the loading panel, rather than in the first presses after the load.
        Game.SettleBuiltWorld();
        yield return Hop.ToBackground;
        Constants.isGameLoading = false;
    }

    /// <summary>
    /// A browser build's load of a downloaded save file into the running game, as a slot's load does it:
    /// every slice checked before anything changes; false, and nothing changed, for a damaged file.
    /// </summary>
    public static bool LoadDataForWeb(byte[] file, int slotNumber)
    {
        var classWide = ClassWideState.Take();
        StagedGameLoad staged;
        try
        {
            staged = StagedGameLoad.Open(file);
            for (int slice = 0; slice < GameSerialiser.Slices; slice++) staged.ReadSlice(slice);
            staged.Finish();
        }
        catch (Exception e)
        {
            classWide.Restore();
            Debug.LogError("Save::LoadDataForWeb() - the downloaded save could not be read: " + e.Message);
            return false;
        }
        classWide.Restore();
        Game game = Game.GetInstance();
        Game.ResetClassWideState();
        staged.ApplyTo(game);
        buildVersion = staged.Metadata.BuildVersion;
        saveDataPack = staged.Metadata.DataFileName;
        StepsAfterLoading(game, slotNumber);
        return true;
    }

    /// <summary>What a loaded world needs before play resumes, in order.</summary>
    private static void StepsAfterLoading(Game game, int slotNumber)
    {
        game.MarkCareerBegun();
        // The scene's tour, as a new career takes it, so a match's return keeps the flags just read.
        game.tutorial = Tutorial.AfterLoad(game.tutorial, UI.instance?.getTutorialObject());
        game.GameStart();
        bool loadingInGame = currentSlot != -1;
        currentSlot = slotNumber;
        fillMissingData(loadingInGame);
        Stadium.LoadGrassCut();
        // A refill, not another fifteen on top of the last career's.
        ManagerTraits.availableTraits.Clear();
        ManagerTraits.fillLevelManagerTraits();
        Messages.RebuildAfterLoad();
        // The managed squad repaired before the fixes for older saves look at it.
        Game.CheckManagedClubPlayers();
        Game.CheckManagedRetiredPlayers();
        if (saveVersion <= 5) HotFixes.PlayerContractHotFix();
        // An older save did not keep the divisions' start mix: the world as loaded stands in for it.
        if (saveVersion <= 10) game.TakeRegenNationalities();
        HotFixes.DeleteOldTransferBidsHotFix();
        short club = game.GetCurrentUserClubID();
        Analytics.Triple("LoadGame", ("ClubName", Club.GetName(club)), ("LeagueName", LeagueData.GetName(Club.GetLeagueDataId(club))));
        HotFixes.ResetMatchType();
        // Last, so nothing the steps above set up or drew stands between the saved career and its next press.
        game.LoadedPlayOn?.ApplyTo(game);
        game.LoadedPlayOn = null;
    }

    /// <summary>Rebuilds what the game record does not hold: the market's tables, names, images, cup fixtures and more.</summary>
    public static void fillMissingData(bool loadingInGame)
    {
        Game.LogConsole("Entering fillMissingData");
        Game game = Game.GetInstance();
        // The reset forgets the market object, which is the loaded one: it is put back.
        Transfers? market = game.transferInstance;
        Game.ForgetWorldCaches();
        Transfers.ResetTransferData();
        Transfers.instance = market;
        Transfers.initialise(game.CurrentDate, Club.GetCountryDataID(game.GetCurrentUserClubID()), true);
        game.RestoreDataFileFields();
        game.LoadStadiumsFromNamePack();
        game.LoadImageCache();
        // The cups' own fixture objects stand in the calendar where their saved copies stood; those it lacks are filed anew.
        Schedule calendar = game.g_season.Schedule;
        foreach (Fixture f in calendar.PutBackCupFixtures(Cup.UnplayedTies().Concat(ContinentalComp.UnplayedFixtures()).ToList()))
            calendar.AddFixture(f, f.Time);
        FormationData.MakeGridPos();
        game.PopulateManagerDataAfterLoad();
        // A save from version 11 keeps the play-offs as they were drawn; filling them again would draw a second final.
        if (saveVersion <= 10) HotFixes.UnpopulatedLeaguePlayoffGameHotFix();
        if (loadingInGame) LoadedInGame?.Invoke();
    }

    /// <summary>
    /// The interface re-prepares its bars and the tactics screen through this when a career is loaded
    /// while another was running.
    /// </summary>
    public static Action? LoadedInGame;

    // The values a save holds outside the game record's own fields, taken before a read and put back if
    // the read fails part-way.
    private readonly struct ClassWideState
    {
        private readonly int version;
        private readonly List<int> bigPlayers;
        private readonly int bigYear, bigDate, bigMade;
        private readonly List<short> bigClubs;
        private readonly Tutorial.Stage stage;
        private readonly bool waitForScreen;
        private readonly int screenForStage;

        private ClassWideState(bool _)
        {
            version = saveVersion;
            bigPlayers = Transfers.g_bigPlayersList;
            bigYear = Transfers.g_bigPlayersYear;
            bigClubs = Transfers.g_bigTransferClubs;
            bigDate = Transfers.g_bigTransferDate;
            bigMade = Transfers.g_bigTransfersMadeThisYear;
            stage = Tutorial.currentStage;
            waitForScreen = Tutorial.waitForScreen;
            screenForStage = Tutorial.screenIDForNextStage;
        }

        public static ClassWideState Take() => new(true);

        public void Restore()
        {
            saveVersion = version;
            Transfers.g_bigPlayersList = bigPlayers;
            Transfers.g_bigPlayersYear = bigYear;
            Transfers.g_bigTransferClubs = bigClubs;
            Transfers.g_bigTransferDate = bigDate;
            Transfers.g_bigTransfersMadeThisYear = bigMade;
            Tutorial.currentStage = stage;
            Tutorial.waitForScreen = waitForScreen;
            Tutorial.screenIDForNextStage = screenForStage;
        }
    }
}

/// <summary>
/// One slot file held in memory: its summary, and its game record decoded slice by slice into a world of
/// its own, which no one else sees. Every marker, length, count and date is checked on the way.
/// </summary>
public sealed class StagedGameLoad
{
    private readonly byte[] data;
    private readonly int gameStart;
    private readonly int gameEnd;
    private readonly SaveReader reader;
    private int nextSlice;

    public SaveMetadata Metadata { get; }
    /// <summary>The world the slices are read into.</summary>
    public Game Stage { get; } = new();

    private StagedGameLoad(byte[] data, SaveMetadata metadata, int gameStart, int gameEnd)
    {
        this.data = data;
        Metadata = metadata;
        this.gameStart = gameStart;
        this.gameEnd = gameEnd;
        reader = new SaveReader(data, gameStart);
    }

    /// <summary>Reads the slot file and checks both entries' headers; a damaged file fails here or in a slice.</summary>
    public static StagedGameLoad Open(string file) => Open(SaveContainer.ReadFile(file));

    /// <summary>The same for the bytes of a whole save file.</summary>
    public static StagedGameLoad Open(byte[] data)
    {
        string? damage = SaveCheck.Problem(data);
        if (damage != null) throw new InvalidDataException("The save is damaged: " + damage);
        var metadata = (SaveMetadata)SaveContainer.LoadFrom(data, Constants.SAVE_GAME_TAG_METADATA, typeof(SaveMetadata));
        (int start, int end) = SaveContainer.EntryValue(data, Constants.SAVE_GAME_TAG_GAME, typeof(Game));
        return new StagedGameLoad(data, metadata, start, end);
    }

    /// <summary>Decodes the next slice into <see cref="Stage"/>; slices come in order, 0 to 9.</summary>
    public void ReadSlice(int slice)
    {
        if (slice != nextSlice) throw new InvalidOperationException("Slice " + slice + " read out of order");
        GameSerialiser.ReadSlice(reader, Stage, slice);
        nextSlice++;
    }

    /// <summary>After the last slice: the record must end exactly where its entry says.</summary>
    public void Finish()
    {
        if (nextSlice != GameSerialiser.Slices) throw new InvalidOperationException("The game record was not read to its end");
        if (reader.Position != gameEnd) throw new InvalidDataException("Invalid save data: the game record does not end where its entry says");
        string? mismatch = SummaryMismatch(Metadata, Stage);
        if (mismatch != null) throw new InvalidDataException("The save's summary does not belong to its game: " + mismatch);
    }

    /// <summary>
    /// Why a slot's summary cannot be the one saved with its game (another club, another day), or null when it
    /// can. A summary without a club or a date (a save of a run without a career) is not held to them.
    /// </summary>
    public static string? SummaryMismatch(SaveMetadata summary, Game game)
    {
        short club = game.ManagedClub is { Length: > 0 } managed && game.g_currUser >= 0 && game.g_currUser < managed.Length
            ? managed[game.g_currUser]?.ClubID ?? 0 : (short)0;
        if (summary.clubId != 0 && summary.clubId != club)
            return "the summary names club " + summary.clubId + ", the game is of club " + club;
        if (summary.GameDate != DateTime.MinValue && summary.GameDate != game.CurrentDate)
            return "the summary is of " + summary.GameDate.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture)
                + ", the game of " + game.CurrentDate.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        return null;
    }

    /// <summary>
    /// Puts the checked record into the running game: the same bytes decoded again into it, so everything
    /// the record does not hold (account, interface, caches, the world's static tables) stays as it is.
    /// </summary>
    public void ApplyTo(Game game)
    {
        // A save from version 11 holds both generators' states, put back once the load is done; an older one
        // starts from the same state every load, so a slot always plays on the same way, whatever ran
        // before it in this process; so do its texts.
        game.Random = new RNG();
        game.TextRandom = new RNG();
        var r = new SaveReader(data, gameStart);
        for (int slice = 0; slice < GameSerialiser.Slices; slice++) GameSerialiser.ReadSlice(r, game, slice);
        Stadium.yourStadium = game.g_StadiumPieces;
        Stadium.yourStadiumGenerated = true;
    }
}
