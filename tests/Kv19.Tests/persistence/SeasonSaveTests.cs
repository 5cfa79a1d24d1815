using System.Diagnostics;
using System.Globalization;
using kv19.Tests.game;

namespace kv19.Tests.persistence;

/// <summary>
/// A career of the shipped world played for a season, saved, and loaded again: in this process and in a
/// second one, each load playing on thirty days to the same world.
/// </summary>
public sealed class SeasonSaveTests
{
    private const int Days = 30;

    private static Game PlayedSeason()
    {
        Game g = NewGameWorld.Parsed(full: true);
        var countries = g.g_CountryData.Where(kv => kv.Value.Code is "ENG" or "ESP" && Association.GetTopDivision(kv.Key) != null).Select(kv => kv.Key).ToList();
        g.StartNewGame(countries, Association.GetTopDivision(countries[0])!.ClubIDs[0], 7);
        var run = new SeasonRun(g) { CheckDaily = false };
        run.Run(1);
        Assert.Empty(run.Faults);
        return g;
    }

    // As the start screen loads a slot: the static world first, then the slot put into it.
    private static Game Load(int slot)
    {
        Game fresh = NewGameWorld.Parsed(full: true);
        TaskHandle task = Platform.Tasks.Run(Save.LoadData(slot, ""));
        Assert.Null(task.Error);
        Assert.False(Save.LoadGameFailure);
        Assert.Same(fresh, Game.instance);
        return fresh;
    }

    private static ulong PlayOn(Game g)
    {
        var run = new SeasonRun(g) { CheckDaily = false };
        run.RunDays(Days);
        return run.Seasons[0].Digest;
    }

    // The season driver in a process of its own: it loads slot 0 and plays thirty days; the line it prints.
    private static string SecondProcess(LoadSession session)
    {
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Kv19.sln"))) root = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(root)) ?? throw new InvalidOperationException("no checkout above the tests");
        string configuration = AppContext.BaseDirectory.Contains(Path.DirectorySeparatorChar + "Release" + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "Release" : "Debug";
        string driver = Path.Combine(root, "tools", "SeasonDriver", "bin", configuration, "net10.0", "SeasonDriver.dll");
        Assert.True(File.Exists(driver), driver + " is not built");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { driver, "--load", "0", "--days", Days.ToString(CultureInfo.InvariantCulture), "--no-daily-checks", "--save-dir", session.Dir.Folder })
            start.ArgumentList.Add(arg);
        using Process other = Process.Start(start)!;
        // Both streams read at once: a child that fills one pipe while the other is read would wait forever.
        Task<string> outputRead = other.StandardOutput.ReadToEndAsync();
        Task<string> errorsRead = other.StandardError.ReadToEndAsync();
        if (!other.WaitForExit(300_000))
        {
            // Never left running past the test, on into the next or past the test process.
            other.Kill(entireProcessTree: true);
            Assert.Fail("the second process did not finish in five minutes");
        }
        string output = outputRead.Result, errors = errorsRead.Result;
        Assert.Contains("loaded slot 0 ", output + errors);
        string line = output.Split('\n').First(l => l.StartsWith("season 1 ", StringComparison.Ordinal));
        // "season 1 to DATE digest HEX SECONDS s MATCHES matches RATE/s": the time taken differs from run to run, the rest may not.
        string[] t = line.Trim().Split(' ');
        return t[3] + " " + t[5] + " " + t[8];
    }

    private static byte[] GameEntry(TempSaveFolder dir, int slot)
    {
        byte[] file = dir.Bytes(Save.SlotFileName("", slot));
        (int start, int end) = SaveContainer.EntryValue(file, Constants.SAVE_GAME_TAG_GAME, typeof(Game));
        return file[start..end];
    }

    // What a load changes by rule, measured against the world that was saved: fields the save does not
    // hold (player happiness, memoised ratings), the markers it writes for missing names and logos, names
    // and data-file managers taken again from the data file, the inbox's texts written again in the words
    // of the moment, and the generator, which every load restarts.
    private static readonly string[] ChangedByRule =
        { "leagues", "clubs", "players", "stadiums", "managers", "continental competitions", "managed clubs", "generator" };

    [Fact]
    public void ASavedSeasonLoadsWholeAndEveryLoadPlaysOnAlikeInThisProcessAndAnother()
    {
        using var session = new LoadSession(customerID: null, slot: 0);
        // The inbox's wording has a generator of its own; held still, every load writes the same texts.
        Func<int, int, int> wording = Messages.EngineRandomRange;
        Messages.EngineRandomRange = static (min, _) => min;
        try
        {
            Check(session);
        }
        finally
        {
            Messages.EngineRandomRange = wording;
        }
    }

    private static void Check(LoadSession session)
    {
        Game played = PlayedSeason();
        ulong[] saved = WorldDigest.ComputeEach(played);
        Save.SaveData(0, false);
        Assert.False(Game.saveError, Save.errorMessage);

        Game first = Load(0);
        var changed = WorldDigest.Changed(saved, WorldDigest.ComputeEach(first)).ToList();
        Assert.True(changed.All(ChangedByRule.Contains), "a load changed " + string.Join(", ", changed));
        ulong[] loaded = WorldDigest.ComputeEach(first);

        // From there the saved state is a fixed point: saved again and loaded, the world is the same, and
        // its next save writes the same game record.
        Save.SaveData(1, false);
        Assert.False(Game.saveError, Save.errorMessage);
        Game second = Load(1);
        Assert.Empty(WorldDigest.Changed(loaded, WorldDigest.ComputeEach(second)));
        Save.SaveData(2, false);
        Assert.Equal(GameEntry(session.Dir, 1), GameEntry(session.Dir, 2));

        ulong here = PlayOn(Load(0));
        Assert.Equal(here, PlayOn(Load(0)));

        // Other processes load the same slot and each plays the same thirty days.
        Assert.Equal(SecondProcess(session), SecondProcess(session));
    }
}
