using System.Globalization;

namespace kv19.Tests.persistence;

/// <summary>
/// A career saved at some hour and loaded into a fresh world plays on as the career that was never saved:
/// the same world digest at the end of every day after.
/// </summary>
public sealed class LoadPlaysOnTests
{
    private static readonly Lazy<string> ShippedPack = new(() =>
        File.ReadAllText(Path.Combine(Resources.FindRootFrom(AppContext.BaseDirectory)!, Constants.NAME_PACK_FILE_NAME)));

    // The world as start-up reads it: the data file, then the shipped name pack (of which a load takes the
    // stadiums again; the small world has only those).
    private static Game World(bool full)
    {
        Game g = NewGameWorld.Parsed(full);
        if (full) Assert.True(g.ProcessNamePackData(ShippedPack.Value));
        else g.LoadStadiumsFromNamePack();
        return g;
    }

    // The small world plays every country; the full one the countries named.
    private static Game NewCareer(int seed, bool full, string codes = "ENG,AUS,CHN")
    {
        Game g = World(full);
        List<int> countries = NewGameWorld.Countries(g);
        if (full) countries = countries.Where(id => codes.Split(',').Contains(g.g_CountryData[id].Code)).OrderBy(id => Array.IndexOf(codes.Split(','), g.g_CountryData[id].Code)).ToList();
        g.StartNewGame(countries, Association.GetTopDivision(countries[0])!.ClubIDs[0], seed);
        return g;
    }

    private static void PlayTo(Game g, DateTime when)
    {
        var run = new SeasonRun(g) { CheckDaily = false };
        run.RunUntil(when);
    }

    // The digest at the end of each day, and the world at the last.
    private static List<ulong> Daily(Game g, int days)
    {
        var digests = new List<ulong>();
        DateTime from = g.CurrentDate.Date;
        for (int d = 1; d <= days; d++)
        {
            PlayTo(g, from.AddDays(d));
            digests.Add(WorldDigest.Compute(g));
        }
        return digests;
    }

    private static Game Load(bool full, int slot)
    {
        Game fresh = World(full);
        TaskHandle task = Platform.Tasks.Run(Save.LoadData(slot, ""));
        Assert.Null(task.Error);
        Assert.False(Save.LoadGameFailure);
        Assert.Same(fresh, Game.instance);
        return fresh;
    }

    public static TheoryData<string, int, bool, string> Points => new()
    {
        { "small seed 7 early", 7, false, "2019-08-03T13:00:00" },
        { "full seed 7 at the start", 7, true, "2000-01-01T00:00:00" },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void ASavedCareerLoadedPlaysOnAsTheUnbrokenOne(string name, int seed, bool full, string at)
    {
        int days = int.Parse(Environment.GetEnvironmentVariable("KV19_PLAY_ON_DAYS") ?? "60", CultureInfo.InvariantCulture);
        DateTime when = DateTime.Parse(at, CultureInfo.InvariantCulture);
        using var session = new LoadSession(customerID: null, slot: 0);

        Game unbroken = NewCareer(seed, full);
        PlayTo(unbroken, when);
        DateTime savedAt = unbroken.CurrentDate;
        List<ulong> expected = Daily(unbroken, days);

        Game played = NewCareer(seed, full);
        PlayTo(played, when);
        Assert.Equal(savedAt, played.CurrentDate);
        Save.SaveData(0, false);
        Assert.False(Game.saveError, Save.errorMessage);
        Game loaded = Load(full, 0);
        var atLoad = WorldDiff.Between(played, loaded, 100000).Select(l => System.Text.RegularExpressions.Regex.Replace(l.Split(": ")[0], @"\[[^\]]*\]", "[]") + ": " + l.Split(": ")[1]).GroupBy(k => k).Select(gr => gr.Count() + " x " + gr.Key).Take(100);
        Console.WriteLine(name + " saved " + savedAt.ToString("s", CultureInfo.InvariantCulture) + " differs at load: " + string.Join("\n  ", atLoad));
        List<ulong> actual = Daily(loaded, days);
        int first = Enumerable.Range(0, days).FirstOrDefault(i => expected[i] != actual[i], -1);
        Console.WriteLine(name + " first day apart: " + first);
        if (first >= 0)
        {
            Game again = Load(full, 0);
            Daily(again, first + 1);
            Game twin = NewCareer(seed, full);
            PlayTo(twin, when);
            Daily(twin, first + 1);
            Console.WriteLine("  records apart: " + string.Join(", ", WorldDigest.Changed(WorldDigest.ComputeEach(twin), WorldDigest.ComputeEach(again))));
            Console.WriteLine("  " + string.Join("\n  ", WorldDiff.Between(twin, again, 400).Where(l => !l.Contains("Lookup", StringComparison.Ordinal) && !l.Contains("respawnprofile", StringComparison.Ordinal)).Take(60)));
        }
        Assert.True(first < 0, name + ": apart from day " + (first + 1));
    }
}
