using System.Globalization;
using Xunit.Abstractions;

namespace kv19.Tests.persistence;

/// <summary>
/// A career saved at some hour and loaded into a fresh world plays on as the career that was saved: the same
/// world digest at the end of every day after, for sixty days. The saved career itself plays on as the
/// unbroken twin (a save changes nothing in it); the load comes after, so it also shows that what that
/// process did before does not reach the loaded career.
/// </summary>
public sealed class LoadPlaysOnTests
{
    private const int Days = 60;
    private readonly ITestOutputHelper output;

    public LoadPlaysOnTests(ITestOutputHelper output) => this.output = output;

    private static readonly Lazy<string> ShippedPack = new(() =>
        File.ReadAllText(Path.Combine(Resources.FindRootFrom(AppContext.BaseDirectory)!, Constants.NAME_PACK_FILE_NAME)));

    // The world as start-up reads it: the data file, then the shipped name pack (whose stadiums a load takes
    // again; of the small world it has only those).
    internal static Game World(bool full)
    {
        Game g = NewGameWorld.Parsed(full);
        if (full) Assert.True(g.ProcessNamePackData(ShippedPack.Value));
        else g.LoadStadiumsFromNamePack();
        return g;
    }

    // The small world plays every country; the full one England, with Australia and China, whose windows
    // are open at the start, and Spain for the continental cups.
    internal static Game NewCareer(int seed, bool full)
    {
        Game g = World(full);
        List<int> countries = NewGameWorld.Countries(g);
        if (full)
        {
            string[] codes = { "ENG", "ESP", "AUS", "CHN" };
            countries = countries.Where(id => codes.Contains(g.g_CountryData[id].Code)).OrderBy(id => Array.IndexOf(codes, g.g_CountryData[id].Code)).ToList();
        }
        g.StartNewGame(countries, Association.GetTopDivision(countries[0])!.ClubIDs[0], seed);
        return g;
    }

    internal static void PlayTo(Game g, DateTime when)
    {
        DateTime was = g.CurrentDate;
        new SeasonRun(g) { CheckDaily = false }.RunUntil(when);
        if (Environment.GetEnvironmentVariable("KV19_DBG") != null) Console.WriteLine("DBG from " + was.ToString("s", CultureInfo.InvariantCulture) + " to " + when.ToString("s", CultureInfo.InvariantCulture) + " reached " + g.CurrentDate.ToString("s", CultureInfo.InvariantCulture));
    }

    // The digest at the end of each day.
    private static List<ulong> Daily(Game g)
    {
        var digests = new List<ulong>(Days);
        DateTime from = g.CurrentDate.Date;
        for (int d = 1; d <= Days; d++)
        {
            PlayTo(g, from.AddDays(d));
            digests.Add(WorldDigest.Compute(g));
        }
        return digests;
    }

    internal static Game Load(bool full)
    {
        Game fresh = World(full);
        TaskHandle task = Platform.Tasks.Run(Save.LoadData(0, ""));
        Assert.Null(task.Error);
        Assert.False(Save.LoadGameFailure);
        Assert.Same(fresh, Game.instance);
        return fresh;
    }

    private static Fixture UserLeagueFixtureAfter(Game g, DateTime after)
    {
        short user = g.GetCurrentUserClubID();
        return g.g_season.Schedule.schedule.List.Where(s => s.Date > after).SelectMany(s => s.Fixtures)
            .First(f => Fixture.IsLeague(f) && (f.clubid[0] == user || f.clubid[1] == user));
    }

    // Plays the career to the save point: the end of the first press that reaches it (a press runs on
    // until something needs the player, up to three days).
    internal static void PlayToPoint(Game g, string point)
    {
        DateTime start = g.CurrentDate;
        switch (point)
        {
            case "start":
                break;
            case "mid-window":
                PlayTo(g, start.AddDays(12).Date.AddHours(15));
                Assert.Contains(Transfers.g_transferWindowEndDates, kv => kv.Value > g.CurrentDate && Transfers.g_transferWindowCurrentStartDates[kv.Key] < g.CurrentDate);
                break;
            case "before the user's match":
                Fixture next = UserLeagueFixtureAfter(g, start.AddDays(20));
                PlayTo(g, next.Time.AddHours(-6));
                Assert.False(Fixture.IsPlayed(next));
                break;
            case "after the user's match":
                Fixture match = UserLeagueFixtureAfter(g, start.AddDays(20));
                PlayTo(g, match.Time.AddHours(2));
                Assert.True(Fixture.IsPlayed(match));
                Assert.True(g.CurrentDate < match.Time.AddDays(3));
                break;
            case "last day of the season":
                short user = g.GetCurrentUserClubID();
                DateTime last = g.g_season.Schedule.schedule.List.Where(s => s.Fixtures.Any(f => Fixture.IsLeague(f) && (f.clubid[0] == user || f.clubid[1] == user))).Max(s => s.Date);
                PlayTo(g, last.Date.AddHours(22));
                Assert.True(g.CurrentDate < last.Date.AddDays(4));
                break;
            default:
                throw new ArgumentException("no save point " + point);
        }
    }

    public static TheoryData<int, bool, string> Points()
    {
        var points = new TheoryData<int, bool, string>();
        foreach (int seed in new[] { 7, 11, 3 })
        {
            // The small world's countries have no transfer windows: its market is always open.
            foreach (string point in new[] { "start", "before the user's match", "after the user's match", "last day of the season" })
                points.Add(seed, false, point);
            points.Add(seed, true, "mid-window");
        }
        points.Add(7, true, "after the user's match");
        return points;
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void ACareerSavedAndLoadedPlaysOnDayAfterDayAsTheCareerThatWasSaved(int seed, bool full, string point)
    {
        using var session = new LoadSession(customerID: null, slot: 0);
        Game career = NewCareer(seed, full);
        PlayToPoint(career, point);
        DateTime savedAt = career.CurrentDate;
        Save.SaveData(0, false);
        Assert.False(Game.saveError, Save.errorMessage);
        List<ulong> unbroken = Daily(career);

        Game loaded = Load(full);
        Assert.Equal(savedAt, loaded.CurrentDate);
        List<ulong> playedOn = Daily(loaded);
        int apart = Enumerable.Range(0, Days).FirstOrDefault(i => unbroken[i] != playedOn[i], -1);
        output.WriteLine("saved at " + savedAt.ToString("s", CultureInfo.InvariantCulture) + ", day " + Days + ": unbroken "
            + unbroken[^1].ToString("x16", CultureInfo.InvariantCulture) + ", loaded " + playedOn[^1].ToString("x16", CultureInfo.InvariantCulture));
        Assert.True(apart < 0, "saved at " + savedAt.ToString("s", CultureInfo.InvariantCulture) + ", the load plays apart from day " + (apart + 1));
    }
}

/// <summary>A save of version 10, written by the layouts as version 10 wrote them, still loads and plays on.</summary>
public sealed class VersionTenSaveTests
{
    [Fact]
    public void AVersionTenSaveLoadsLosingOnlyWhatItNeverHeldAndPlaysOnWithoutFault()
    {
        using var session = new LoadSession(customerID: null, slot: 0);
        Game career = LoadPlaysOnTests.NewCareer(7, full: false);
        LoadPlaysOnTests.PlayToPoint(career, "after the user's match");
        Save.WrittenVersion = 10;
        try
        {
            Save.SaveData(0, false);
        }
        finally
        {
            Save.WrittenVersion = Constants.LATEST_SAVE_FILE_VERSION;
        }
        Assert.False(Game.saveError, Save.errorMessage);
        byte[] file = session.Dir.Bytes(Save.SlotFileName("", 0));
        (int start, _) = SaveContainer.EntryValue(file, Constants.SAVE_GAME_TAG_GAME, typeof(Game));
        Assert.Equal(10, BitConverter.ToInt32(file, start));
        ulong[] saved = WorldDigest.ComputeEach(career);

        Game loaded = LoadPlaysOnTests.Load(full: false);
        Assert.Equal(10, Save.saveVersion);
        // What version 10 did not hold: the generator, happiness and attribute ranks, the clean-sheet runs and
        // unset badges, unset league pictures, unnamed cups.
        string[] lost = { "generator", "players", "clubs", "leagues", "continental competitions", "managed clubs" };
        var changed = WorldDigest.Changed(saved, WorldDigest.ComputeEach(loaded)).ToList();
        Assert.True(changed.All(lost.Contains), "a version 10 load changed " + string.Join(", ", changed));
        Assert.Equal(new RNG().GetSeed(), loaded.Random.GetSeed());

        // The world's invariants hold day after day (the small world's few continental clubs log their short groups).
        var run = new SeasonRun(loaded) { CheckDaily = true };
        run.RunDays(20);
        Assert.Empty(run.Faults);
        Save.SaveData(1, false);
        Assert.False(Game.saveError, Save.errorMessage);
    }
}
