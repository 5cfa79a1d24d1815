/*
 * Saves careers to slot files, loads them back into the running game and checks both what returns
 * and what a refused load leaves untouched. A test usually saves, changes the running world or the
 * file's bytes, runs Save.LoadData to its end, and then compares dates, records, digests or raw
 * entries. A refused load is reported through Save.LoadGameFailure and LoadFailureKey and not as a
 * task error, so tests must look at those flags. Four classes share this pattern: a small test
 * world, the shipped world, slots of older versions, and a replay that plays on after loading.
 * Much of the state involved is static, so constructors set it and Dispose restores it.
 */
namespace kv19.Tests.persistence;

/// <summary>Whole careers through the slot file: saved, loaded into the running game, saved again.</summary>
public sealed class SaveLoadTests : IDisposable
{
    private readonly LoadSession session = new("777");
    private readonly TestWorld w = TestWorld.Create();
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the values from before the
    /// constructor puts its own toasts and status callback in place.
    /// </summary>
    private readonly IToasts previousToasts = Platform.Toasts;
    private readonly Action<string, float> previousStatus = Save.LoadStatus;
    private readonly List<(string Text, float Progress)> statuses = new();
    private readonly int previousBigYear = Transfers.g_bigPlayersYear;
    private readonly int previousScreenForStage = Tutorial.screenIDForNextStage;

    public SaveLoadTests()
    {
        Platform.Toasts = new RecordingToasts();
        // Collects the progress reports in order, so that a test can count them and look at the
        // last one.
        Save.LoadStatus = (text, progress) => statuses.Add((text, progress));
        ManagedClub club = w.Manage(TestWorld.Brookvale);
        club.MatchdayType = 1;
        w.Game.ManagedProfile ??= new ManagerProfile { clubID = TestWorld.Brookvale, managerName = "A. Manager" };
        w.Game.StartDate = TestWorld.Start;
        // This is the date the saved careers carry. Tests move the clock on after saving, and
        // finding 3 September 2018, 09:00 again shows that the load replaced the running career.
        w.SetToday(new DateTime(2018, 9, 3, 9, 0, 0));
    }

    public void Dispose()
    {
        Save.LoadStatus = previousStatus;
        Transfers.g_bigPlayersYear = previousBigYear;
        Tutorial.screenIDForNextStage = previousScreenForStage;
        Platform.Toasts = previousToasts;
        session.Dispose();
    }

    /// <summary>
    /// Cuts out the value of the "game" entry alone. The summary and the check are left aside, so
    /// two saves can be compared by their career.
    /// </summary>
    private static byte[] GameEntry(byte[] file)
    {
        (int start, int end) = SaveContainer.EntryValue(file, "game", typeof(Game));
        return file[start..end];
    }

    /// <summary>
    /// Runs the load to its end and requires that the task itself did not fail. It says nothing
    /// about whether the slot was accepted: a refused slot passes here too, and the caller must
    /// check Save.LoadGameFailure.
    /// </summary>
    private static void Load(int slot)
    {
        TaskHandle t = Platform.Tasks.Run(Save.LoadData(slot, "777"));
        Assert.True(t.IsDone);
        Assert.Null(t.Error);
    }

    [Fact]
    public void ALoadBringsBackTheSavedCareerAndReportsEachSlice()
    {
        Save.SaveData(0, false);
        Assert.False(Game.saveError, Save.errorMessage);
        byte[] first = GameEntry(session.Dir.Bytes(Save.SlotFileName("777", 0)));

        // The running career moves on; the load must bring back the saved one.
        w.SetToday(new DateTime(2019, 1, 20, 15, 0, 0));
        // Marks one player in the running world after the save. If the load left his record alone,
        // the rating would still be 40.
        w.Record(TestWorld.PlayerId(TestWorld.Ashford, 10)).Rating = 40;

        using var log = Debug.Capture();
        Load(0);

        Assert.False(Save.LoadGameFailure, string.Join("\n", log.Lines));
        Assert.False(Constants.isGameLoading);
        Assert.Equal(new DateTime(2018, 9, 3, 9, 0, 0), w.Game.CurrentDate);
        Assert.NotEqual(40, w.Record(TestWorld.PlayerId(TestWorld.Ashford, 10)).Rating);
        Assert.Equal(0, Save.currentSlot);
        // Ten reports are expected and the last stands at 0.9, so the load itself never reports 1.
        // A change to the number of load steps has to change this count too.
        Assert.Equal(10, statuses.Count);
        Assert.Equal(0.9f, statuses[^1].Progress);
        Assert.Equal(first.Length > 0, Save.GetSaveGameSlotMetadata().ContainsKey(0));
    }
    [Fact]
    public void ALoadedWorldFindsItsOwnRecordsById()
    {
        // Every club looked up once, so the running maps hold places, then saved.
        foreach (short id in w.Game.g_ClubData.Keys) Assert.True(Club.Exists(id));
        Save.SaveData(0, false);
        Assert.False(Game.saveError, Save.errorMessage);
        string name = Club.GetName(TestWorld.Ashford);

        // The running world loses a club after the save, which moves every later club's place.
        w.Game.g_ClubData.Remove(TestWorld.Ashford);
        w.Game.g_ClubPlayer.Remove(TestWorld.Ashford);
        // The lookup was used for this club before, so this also shows that a remembered place is
        // not believed once the club is gone. The load must then bring the club back along with
        // the right places for the others.
        Assert.False(Club.Exists(TestWorld.Ashford));
        Load(0);

        Assert.Equal(name, Club.GetName(TestWorld.Ashford));
        // Walks the collection and asks for each record again by its id. An index left over from
        // the running world would return a neighbour's record or none, and Same catches that where
        // equal contents could hide it.
        foreach (var (id, club) in w.Game.g_ClubData) Assert.Same(club, w.Game.g_ClubData[id]);
        foreach (var (id, squad) in w.Game.g_ClubPlayer)
        {
            Assert.True(w.Game.g_ClubPlayer.TryGetValue(id, out ClubPlayer? found));
            Assert.Same(squad, found);
        }
        foreach (var (id, league) in w.Game.g_LeagueData) Assert.Same(league, w.Game.g_LeagueData[id]);
        foreach (var (id, stadium) in w.Game.g_StadiumData) Assert.Same(stadium, w.Game.g_StadiumData[id]);
        foreach (var (id, profile) in w.Game.g_clubdata_transferprofile) Assert.Same(profile, w.Game.getTransferProfile(id));
    }

    [Fact]
    public void ASlotWrittenBeforeSavesWentToTheDiskInOneWriteStillLoads()
    {
        // Written by the game as it saved before (the summary and the game in two rewrites of one shared
        // temporary file), from this very world on 3 September 2018, 09:00.
        byte[] fixture = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "persistence", "fixtures", "slot-before-one-write.sav"));
        File.WriteAllBytes(session.Dir.PathOf(Save.SlotFileName("777", 0)), fixture);
        w.SetToday(new DateTime(2019, 1, 20, 15, 0, 0));

        using var log = Debug.Capture();
        // The old file must also be listed as a good slot before it is loaded, though it was
        // written in another way.
        Assert.Equal(new[] { 0 }, Save.GetSaveGameSlotMetadata().Keys);
        Load(0);

        Assert.False(Save.LoadGameFailure, string.Join("\n", log.Lines));
        Assert.Equal(new DateTime(2018, 9, 3, 9, 0, 0), w.Game.CurrentDate);
        Assert.Equal(TestWorld.Brookvale, w.Game.GetCurrentUserClubID());
    }

    /// <summary>
    /// Each part of this file is sound by itself; what is wrong is that they do not belong
    /// together. Either a different day or a different club in the summary must be enough for a
    /// refusal.
    /// </summary>
    [Theory]
    [InlineData("another day")]
    [InlineData("another club")]
    public void ASlotWhoseSummaryIsNotOfItsGameIsRefusedAndListedAsDamaged(string row)
    {
        // The listings go by the stored slot count, so both the good slot 0 and the forged slot 1
        // have to lie within it.
        Prefs.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, "2");
        Save.SaveData(0, false);
        string slot0 = Save.SlotFileName("777", 0), slot1 = Save.SlotFileName("777", 1);
        byte[] saved = session.Dir.Bytes(slot0);
        var summary = (SaveMetadata)SaveContainer.LoadFrom(saved, Constants.SAVE_GAME_TAG_METADATA, typeof(SaveMetadata));
        if (row == "another day") summary.GameDate = summary.GameDate.AddDays(-1);
        else summary.clubId = TestWorld.Ashford;
        // The game of slot 0 under a summary that is not its own, with a check that holds: what two copies
        // writing one temporary file used to leave.
        File.WriteAllBytes(session.Dir.PathOf(slot1), saved[..^SaveCheck.Length]);
        SaveContainer.Save(summary, slot1 + "?tag=" + Constants.SAVE_GAME_TAG_METADATA, withCheck: true);
        // Null means that the check holds. The refusal below must therefore come from comparing
        // the summary with the game and not from damaged bytes.
        Assert.Null(SaveCheck.Problem(session.Dir.Bytes(slot1)));
        w.SetToday(new DateTime(2019, 1, 20, 15, 0, 0));

        using var log = Debug.Capture();
        Load(1);

        Assert.True(Save.LoadGameFailure, row);
        Assert.Equal("load-game-damaged", Save.LoadFailureKey);
        Assert.Contains(log.Lines, l => l.Contains("does not belong to its game", StringComparison.Ordinal));
        Assert.Equal(new DateTime(2019, 1, 20, 15, 0, 0), w.Game.CurrentDate);
        Assert.Equal(new[] { 0 }, Save.GetSaveGameSlotMetadata().Keys);
        Assert.Equal(new[] { 1 }, Save.GetDamagedSaveSlots());
    }

    /// <summary>
    /// Two players are listed and one of them is retired before the save. The load must take him
    /// out and keep the other, so a load that emptied the whole list would fail as well.
    /// </summary>
    [Fact]
    public void ARetireeASlotKeptAmongAClubsMoversIsDroppedOnLoad()
    {
        int retiree = TestWorld.PlayerId(TestWorld.Ashford, 3), stays = TestWorld.PlayerId(TestWorld.Ashford, 4);
        w.Game.g_clubdata_playerswantingbigclubtransfer[TestWorld.Ashford] = new ListInt { List = { retiree, stays } };
        // As an earlier retirement left him: retired, but still listed.
        PlayerData.SetStatus(retiree, Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
        Save.SaveData(0, false);
        Assert.False(Game.saveError, Save.errorMessage);

        Load(0);

        Assert.Equal(new[] { stays }, w.Game.g_clubdata_playerswantingbigclubtransfer[TestWorld.Ashford].List);
    }

    // One damage per row, made to a saved slot; the entry "game" comes first in the file, so its header
    // starts at offset 0 and its value (version, user, seed, then the waiting messages' count) at 15.
    public static TheoryData<string, Func<byte[], byte[]>> Damage() => new()
    {
        { "not a save at all", f => new byte[] { 1, 2, 3 } },
        { "empty", f => Array.Empty<byte>() },
        { "flipped entry marker", f => { f[0] = 127; return f; } },
        { "entry length beyond the file", f => { BitConverter.GetBytes(int.MaxValue).CopyTo(f, 6); return f; } },
        { "a count no file could hold", f => { BitConverter.GetBytes(int.MaxValue - 3).CopyTo(f, 28); return f; } },
        { "cut in the middle", f => f[..(f.Length / 2)] },
        { "cut before the last terminator", f => f[..^1] },
        { "game record one byte short of its terminator", f => { int l = BitConverter.ToInt32(f, 6); BitConverter.GetBytes(l + 1).CopyTo(f, 6); return f; } },
    };

    /// <summary>
    /// Tries each kind of damage on slot 0 and requires the running world, the file and the static
    /// values to be as they were. A load that wrote into the running game before it had read the
    /// whole file would be caught here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedSlotChangesNothingAndSaysSo(string what, Func<byte[], byte[]> damage)
    {
        Save.SaveData(0, false);
        string path = session.Dir.PathOf(Save.SlotFileName("777", 0));
        byte[] damaged = damage(File.ReadAllBytes(path));
        File.WriteAllBytes(path, damaged);
        w.SetToday(new DateTime(2019, 3, 1, 10, 0, 0));
        // These three values live in static fields, so they are compared one by one beside the
        // digest of the game. 1999 and 17 are set just before the load so that a value taken from
        // the file would stand out.
        int version = Save.saveVersion;
        Transfers.g_bigPlayersYear = 1999;
        Tutorial.screenIDForNextStage = 17;
        ulong before = WorldDigest.Compute(w.Game);

        using var log = Debug.Capture();
        Load(0);

        Assert.True(Save.LoadGameFailure, what);
        Assert.False(Constants.isGameLoading);
        Assert.Equal(before, WorldDigest.Compute(w.Game));
        Assert.Equal(damaged, File.ReadAllBytes(path));
        Assert.Equal((version, 1999, 17), (Save.saveVersion, Transfers.g_bigPlayersYear, Tutorial.screenIDForNextStage));
        Assert.Contains(log.Lines, l => l.Contains("Save::LoadData()"));
        // A load that failed must not leave its slot as the current one.
        Assert.Equal(-1, Save.currentSlot);
    }

    /// <summary>
    /// The damage is random but repeatable: the seed fixes which bits flip, so a failing row can be
    /// run again as it was. The counts go from 1 to 64 flips.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 4)]
    [InlineData(5, 8)]
    [InlineData(6, 16)]
    [InlineData(7, 64)]
    [InlineData(8, 64)]
    [InlineData(9, 3)]
    [InlineData(10, 32)]
    public void ASaveWithFlippedBytesIsRefusedLeftAsItWasAndListedAsDamaged(int seed, int count)
    {
        Save.SaveData(0, false);
        byte[] good = session.Dir.Bytes(Save.SlotFileName("777", 0));
        byte[] bad = (byte[])good.Clone();
        var pick = new Random(seed);
        // Flips one bit of one byte per round, as in 1 << 3, which turns over the bit worth 8. The
        // same bit may be drawn twice and so come back to its old value.
        for (int i = 0; i < count; i++) bad[pick.Next(bad.Length)] ^= (byte)(1 << pick.Next(8));
        // Covers the case where the flips have cancelled each other out. Without it the file could
        // be a good save, and the expected refusal would not come.
        if (bad.AsSpan().SequenceEqual(good)) bad[seed % bad.Length] ^= 1;
        // The damaged copy goes to slot 1 while slot 0 keeps the good file, so the listings and
        // the last load can show that one bad slot does not spoil its neighbour.
        string path = session.Dir.PathOf(Save.SlotFileName("777", 1));
        File.WriteAllBytes(path, bad);
        Prefs.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, "2");
        ulong before = WorldDigest.Compute(w.Game);

        using var log = Debug.Capture();
        Load(1);

        Assert.True(Save.LoadGameFailure, "seed " + seed + ", " + count + " bytes flipped, loaded: " + string.Join("\n", log.Lines));
        Assert.Equal("load-game-damaged", Save.LoadFailureKey);
        Assert.Contains(log.Lines, l => l.Contains("Save::LoadData() - slot 1 could not be read, the file is left as it was", StringComparison.Ordinal));
        Assert.Equal(before, WorldDigest.Compute(w.Game));
        Assert.Equal(bad, File.ReadAllBytes(path));
        Assert.Equal(new[] { 1 }, Save.GetDamagedSaveSlots());
        Assert.Equal(new[] { 0 }, Save.GetSaveGameSlotMetadata().Keys);
        // The good slot beside it still loads.
        Load(0);
        Assert.False(Save.LoadGameFailure);
    }

    /// <summary>
    /// Three slots are made from one save: slot 0 with its check, slot 1 without, and slot 2 with
    /// four bytes after its entries that are no check. A file that ends at its last entry is
    /// accepted, but leftover bytes are not taken for an older save.
    /// </summary>
    [Fact]
    public void ASaveWithoutItsCheckStillLoadsAndOneWithStrayBytesAfterItsEntriesDoesNot()
    {
        Save.SaveData(0, false);
        byte[] file = session.Dir.Bytes(Save.SlotFileName("777", 0));
        Assert.True(SaveCheck.Has(file));
        // As saved before saves had checks: the same entries, nothing after them.
        byte[] older = file[..^SaveCheck.Length];
        Assert.Equal(GameEntry(older), GameEntry(file));
        File.WriteAllBytes(session.Dir.PathOf(Save.SlotFileName("777", 1)), older);
        File.WriteAllBytes(session.Dir.PathOf(Save.SlotFileName("777", 2)), [.. older, 0, 1, 2, 3]);
        Prefs.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, "3");

        Assert.Equal(new[] { 0, 1 }, Save.GetSaveGameSlotMetadata().Keys);
        Assert.Equal(new[] { 2 }, Save.GetDamagedSaveSlots());
        Load(1);
        Assert.False(Save.LoadGameFailure);
        Load(2);
        Assert.True(Save.LoadGameFailure);
    }

    /// <summary>
    /// Listing looks less deeply than loading. The slot counts as good at first, the failed load
    /// moves it to the damaged list, and a new save over it clears that mark.
    /// </summary>
    [Fact]
    public void ASlotWhoseLoadFailedIsListedAsDamagedUntilItIsSavedOver()
    {
        Save.SaveData(0, false);
        string path = session.Dir.PathOf(Save.SlotFileName("777", 0));
        // A save from before checks, damaged deep in its game record where only the load can see it.
        byte[] older = File.ReadAllBytes(path)[..^SaveCheck.Length];
        // The entry's length stands at offset 6, after one marker byte and five bytes for the name
        // "game". It is read before the damage and compared at the end, to show that the save over
        // the slot wrote a whole game record again.
        int l = BitConverter.ToInt32(older, 6);
        BitConverter.GetBytes(int.MaxValue - 3).CopyTo(older, 28);
        File.WriteAllBytes(path, older);
        Assert.Equal(new[] { 0 }, Save.GetSaveGameSlotMetadata().Keys);

        Load(0);

        Assert.True(Save.LoadGameFailure);
        Assert.Equal(new[] { 0 }, Save.GetDamagedSaveSlots());
        Assert.Empty(Save.GetSaveGameSlotMetadata());
        Save.SaveData(0, false);
        Assert.Empty(Save.GetDamagedSaveSlots());
        Assert.Equal(l, BitConverter.ToInt32(File.ReadAllBytes(path), 6));
    }

    /// <summary>
    /// Slot 3 was never saved. The failure has another key than a damaged slot has, so the player
    /// is not told that a save is broken where there is none, and no progress may be reported.
    /// </summary>
    [Fact]
    public void AMissingSlotFailsTheLoadAndShowsNoProgress()
    {
        using var log = Debug.Capture();
        Load(3);
        Assert.True(Save.LoadGameFailure);
        Assert.Equal("load-game-failed", Save.LoadFailureKey);
        Assert.Empty(statuses);
        Assert.False(Constants.isGameLoading);
    }
}

/// <summary>A career on the shipped world: what a load brings back is the world that was saved.</summary>
public sealed class ShippedWorldSaveLoadTests : IDisposable
{
    private readonly LoadSession session = new("5");

    public void Dispose() => session.Dispose();

    // The market as saved: bids, loan bids, lists and pending moves.
    private static ulong Market(Game g)
    {
        // Digests the transfer market by itself, so the tests can compare it before and after a
        // load apart from the record digests.
        var d = new DigestWriter();
        d.Add(g.transferInstance);
        return d.Value;
    }

    // The shipped world with the demo's career, as a new game leaves it: the user's club's manager gone from it (a
    // load seats him nowhere again) and the clubs' transfer tiers taken.
    private static Game DemoWorldAsANewGameLeavesIt()
    {
        var g = new Game();
        // The static helpers used further down, such as Club and Transfers, work on the running
        // instance, so it has to be set before they are called. The world data goes in before the
        // name pack, and the career is prepared on top of both.
        Game.instance = g;
        Assert.True(g.PopulateStaticData(Resources.LoadText(Constants.DATA_FILE_NAME)!));
        Assert.True(g.ProcessNamePackData(Resources.LoadText(Constants.NAME_PACK_FILE_NAME)!));
        Demos.PrepareWorld(g);
        Game.MoveManager(Club.GetManagerID(g.GetCurrentUserClubID()), 0);
        Transfers.RefreshTransferTiers();
        return g;
    }

    /// <summary>
    /// Checks the round trip in two ways: digests of the world before the save and after the load,
    /// then the bytes of a second save against the first. The second way also catches a value that
    /// loads but is written differently afterwards.
    /// </summary>
    [Fact]
    public void TheLoadedWorldIsTheSavedOneRecordForRecord()
    {
        Game g = DemoWorldAsANewGameLeavesIt();
        // A chosen seed makes the later comparison mean something: the generator must come back
        // with this very number.
        g.Random.SetSeed(1985997621);
        Save.SaveData(0, false);
        Assert.False(Game.saveError, Save.errorMessage);
        ulong[] saved = WorldDigest.ComputeEach(g);
        ulong market = Market(g);
        // Forty days and cleared tiers move the running world away from the save, so a load that
        // did nothing could not pass.
        g.CurrentDate = g.CurrentDate.AddDays(40);
        foreach (Club c in g.g_ClubData.Values) c.transferTier = 0;
        TaskHandle t = Platform.Tasks.Run(Save.LoadData(0, "5"));

        Assert.Null(t.Error);
        Assert.False(Save.LoadGameFailure);
        // Every record comes back, the generator too, and cups without a name stay without one.
        Assert.Empty(WorldDigest.Changed(saved, WorldDigest.ComputeEach(g)));
        Assert.Equal(1985997621, g.Random.GetSeed());
        Assert.Equal(market, Market(g));

        Save.SaveData(1, false);
        byte[] Entry(int slot)
        {
            byte[] file = session.Dir.Bytes(Save.SlotFileName("5", slot));
            (int start, int end) = SaveContainer.EntryValue(file, "game", typeof(Game));
            return file[start..end];
        }
        byte[] e0 = Entry(0), e1 = Entry(1);
        // Finds the first byte where the two saves differ, for the failure message alone. The
        // message shows up to 40 bytes on either side, with the ends clamped so that a difference
        // near the start or the end cannot run out of range.
        int at = 0; while (at < Math.Min(e0.Length, e1.Length) && e0[at] == e1[at]) at++;
        Assert.True(e0.AsSpan().SequenceEqual(e1), "a second save of the loaded career differs from the first at " + at + " of " + e0.Length + "/" + e1.Length + ": " + Convert.ToHexString(e0[Math.Max(0, at - 40)..Math.Min(e0.Length, at + 40)]) + " / " + Convert.ToHexString(e1[Math.Max(0, at - 40)..Math.Min(e1.Length, at + 40)]));
    }

    // A window's first day lowers a promoted club's tier to its new division's. From version 12 the save keeps
    // that tier; an older save, which held none, takes the tier the data file starts the club with.
    [Theory]
    [InlineData(Constants.LATEST_SAVE_FILE_VERSION, true)]
    [InlineData(11, false)]
    public void AClubsTierLoweredSinceTheStartComesBackWithTheLoadFromVersionTwelve(int version, bool keepsLoweredTier)
    {
        Game g = DemoWorldAsANewGameLeavesIt();
        // Takes some club with a tier above 7, so that lowering it by one still leaves a real
        // tier, at least 7, that cannot be confused with the 0 set before the load.
        short promoted = g.g_ClubData.First(kv => kv.Value.transferTier > 7).Key;
        byte start = g.g_ClubData[promoted].transferTier;
        g.g_ClubData[promoted].transferTier = (byte)(start - 1);
        // Lets the program itself write a file of the older version. The setting is static and is
        // put back in the finally block, so that a failing save does not leave later tests writing
        // old files.
        Save.WrittenVersion = version;
        try
        {
            Save.SaveData(0, false);
        }
        finally
        {
            Save.WrittenVersion = Constants.LATEST_SAVE_FILE_VERSION;
        }
        Assert.False(Game.saveError, Save.errorMessage);
        foreach (Club c in g.g_ClubData.Values) c.transferTier = 0;

        TaskHandle t = Platform.Tasks.Run(Save.LoadData(0, "5"));

        Assert.Null(t.Error);
        Assert.False(Save.LoadGameFailure);
        // With a start tier of 8 the save is made at 7: the latest version must bring back 7, and
        // version 11 must give 8 again.
        Assert.Equal(keepsLoweredTier ? start - 1 : start, g.g_ClubData[promoted].transferTier);
    }

    /// <summary>
    /// The user's own manager record has the key 0. After the load it must be the one manager at
    /// the club, and the man who led it before must still be without a club and not be seated there
    /// again from the data file.
    /// </summary>
    [Fact]
    public void AfterALoadTheUsersClubHasOneManagerTheUser()
    {
        var g = new Game();
        Game.instance = g;
        Assert.Null(g.LoadStaticWorld());
        Demos.PrepareWorld(g);
        // As a new career leaves it: the user at the club, the manager who led it before without a club.
        short club = g.GetCurrentUserClubID();
        int before = Club.GetManagerID(club);
        // The club must really have had another manager, or the test would have nobody to
        // displace. Key 0 would be the user himself.
        Assert.True(before > 0);
        g.g_ManagerData[0].ClubID = club;
        Game.MoveManager(before, 0);
        string name = ManagerData.GetName(0);
        Save.SaveData(0, false);
        Assert.False(Game.saveError, Save.errorMessage);

        TaskHandle t = Platform.Tasks.Run(Save.LoadData(0, "5"));

        Assert.Null(t.Error);
        Assert.False(Save.LoadGameFailure);
        Assert.Equal(new[] { 0 }, g.g_ManagerData.Where(m => m.Value.ClubID == club).Select(m => m.Key));
        Assert.Equal(0, Club.GetManagerID(club));
        Assert.Equal(name, ManagerData.GetName(0));
        Assert.Equal(0, g.g_ManagerData[before].ClubID);
    }
}

/// <summary>Slots written by earlier versions: what those versions did not store takes its default.</summary>
public sealed class OldVersionLoadTests : IDisposable
{
    private readonly LoadSession session = new(null);
    private readonly TestWorld w = TestWorld.Create();

    public OldVersionLoadTests()
    {
        w.Manage(TestWorld.Brookvale);
        w.Game.ManagedProfile ??= new ManagerProfile { clubID = TestWorld.Brookvale, managerName = "A. Manager" };
        w.Game.StartDate = TestWorld.Start;
        w.SetToday(new DateTime(2018, 10, 1, 9, 0, 0));
        // WriteSlot writes the Game object directly, so the transfers have to hang on it by now to
        // be part of the record.
        w.Game.transferInstance = Transfers.GetInstance();
    }

    public void Dispose()
    {
        // A load leaves the version of the file it read in this static field. Tests that follow
        // would otherwise go on with the old version's gates.
        Save.saveVersion = Constants.LATEST_SAVE_FILE_VERSION;
        session.Dispose();
    }

    // A slot as a version of the program that stored fewer rows wrote it: the game record written with
    // that version's gates, its missing tail rows cut off.
    private void WriteSlot(int version, int tailBytesToDrop)
    {
        // The version must be set before the record is written, since the writers decide by it
        // which rows to put out. It goes back to the latest one at the end of the method.
        Save.saveVersion = version;
        using var value = new MemoryStream();
        var vw = new SaveWriter(value);
        SaveTypes.Get(typeof(Game)).Write(w.Game, vw);
        // Flushed before the stream is read, so that bytes still held by the writer are not lost
        // from the record.
        vw.Flush();
        byte[] record = value.ToArray()[..^tailBytesToDrop];
        using var entry = new MemoryStream();
        var ew = new SaveWriter(entry);
        ew.WriteByte(SaveContainer.EntryMarker);
        ew.WriteString("game");
        // The length counts what follows it: one byte for the type marker, four for the type id,
        // the record, and one for the terminator. That makes 6 more than the record, so 100 bytes
        // of record give 106.
        ew.WriteInt(record.Length + 6);
        ew.WriteByte(SaveContainer.TypeMarker);
        ew.WriteInt(SaveTypes.TypeIdOf(typeof(Game)));
        ew.WriteBytes(record);
        ew.WriteByte(SaveContainer.Terminator);
        ew.Flush();
        string file = Save.SlotFileName("", 0);
        // The game entry is written first and the summary is then added to the same file. This
        // gives a slot with both entries, as the listing and the load expect.
        SaveContainer.SaveRaw(entry.ToArray(), file);
        SaveContainer.Save(new SaveMetadata { Name = "old" }, file + "?tag=metadata");
        Save.saveVersion = Constants.LATEST_SAVE_FILE_VERSION;
    }

    /// <summary>
    /// The second number is how many bytes are cut from the end of the record: 8 for the
    /// wage-warning date and, for version 2, 24 more for the career counters, 32 in all. The third
    /// is the games count after the load: 5 where the counters were stored, 0 where they were not.
    /// </summary>
    [Theory]
    [InlineData(4, 8, 5)]       // no wage-warning date
    [InlineData(3, 8, 5)]
    [InlineData(2, 8 + 24, 0)]  // no career counters either
    public void MissingRowsTakeTheirDefaults(int version, int dropped, int gamesAfter)
    {
        w.Game.NumGamesPlayedThisSave = 5;
        w.Game.WageExceedingIncomeDetectionDate = new DateTime(2018, 9, 1);
        WriteSlot(version, dropped);
        // Three different numbers tell the outcomes apart: 5 was saved, 0 is the default, and 99
        // would mean that the load left the running value in place.
        w.Game.NumGamesPlayedThisSave = 99;

        TaskHandle t = Platform.Tasks.Run(Save.LoadData(0, ""));

        Assert.Null(t.Error);
        Assert.False(Save.LoadGameFailure);
        Assert.Equal(gamesAfter, w.Game.NumGamesPlayedThisSave);
        Assert.Equal(DateTime.MinValue, w.Game.WageExceedingIncomeDetectionDate);
        Assert.Equal(version, Save.saveVersion);   // until the next save
        // Saving an old career again raises it to the latest version, so the next file is written
        // with the rows the old one lacked.
        Save.SaveData(1, false);
        Assert.Equal(Constants.LATEST_SAVE_FILE_VERSION, Save.saveVersion);
    }
}

/// <summary>A saved career is a fixed starting point: loaded twice, it plays the same month twice.</summary>
public sealed class LoadedCareerReplayTests : IDisposable
{
    private readonly LoadSession session = new("9", slot: 0);
    private readonly Func<int, int, int> previousWording = Messages.EngineRandomRange;

    public LoadedCareerReplayTests()
    {
        Matchday.InstantResults = true;   // unattended: the user's matches play instantly
        Messages.EngineRandomRange = (min, max) => min;   // the inbox's wording draw is cosmetic and unseeded
    }

    /// <summary>
    /// Both settings are static and would otherwise change how matches and messages behave in the
    /// tests that follow.
    /// </summary>
    public void Dispose()
    {
        Matchday.InstantResults = false;
        Messages.EngineRandomRange = previousWording;
        session.Dispose();
    }

    /// <summary>
    /// Loads slot 0 and presses on until thirty days have gone by. A press need not move the date
    /// by a whole day, so the loop goes by the date; the limit of 400 stops a game that is stuck,
    /// and the assertion then says so.
    /// </summary>
    private static ulong[] LoadAndPlayThirtyDays(Game g)
    {
        TaskHandle t = Platform.Tasks.Run(Save.LoadData(0, "9"));
        Assert.Null(t.Error);
        Assert.False(Save.LoadGameFailure);
        DateTime end = g.CurrentDate.AddDays(30);
        for (int press = 0; press < 400 && g.CurrentDate < end; press++) g.PressContinue();
        Assert.True(g.CurrentDate >= end, "thirty days did not pass in 400 presses");
        return WorldDigest.ComputeEach(g);
    }

    [Fact]
    public void TwoLoadsOfOneSlotPlayTheSameThirtyDays()
    {
        // Starting the new game already writes its first save to slot 0, and the file check
        // confirms it. The test makes no save of its own.
        Game g = NewGameWorld.Start(seed: 11);
        Assert.True(File.Exists(session.Dir.PathOf(Save.SlotFileName("9", 0))), "the new game's first save");
        g.PressContinue();   // the running career moves on before the first load
        ulong[] first = LoadAndPlayThirtyDays(g);
        // The second load starts from a world thirty days further on than the save. State that the
        // load failed to replace, or a generator not set back, would make the two months differ.
        ulong[] second = LoadAndPlayThirtyDays(g);
        // Names the records that differ, so a failure says where the two runs parted and not
        // merely that they did.
        Assert.Equal(Array.Empty<string>(), WorldDigest.Changed(first, second).ToArray());
    }
}
