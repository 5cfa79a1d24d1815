using System.Diagnostics;
using System.Globalization;
using kv19;

// Unattended seasons from a new game or a saved one: --seed N --countries ENG,ESP|all --club ID --seasons N
// [--days N | --until DATE] [--no-daily-checks] [--save SLOT] [--load SLOT] [--save-dir DIR] [--before DIR,SLOT,DAYS] [--parts] [--log]
// [--no-save-size] [--census] [--name-pack] [--help]; an unknown argument is refused with the usage. --before loads another slot and plays it first, in this process, to show a load
// plays alike after another career; --name-pack applies the shipped name pack (a run with --save always does). Prints a start-up line, then one line per season
// (or per stretch of days: digest, seconds, processor seconds and collector pauses, matches, peak heap, players and the save's size, the world saved after each season
// into a spare slot), a census of the players with --census, a table at the end and every fault.
static string Arg(string[] args, string name, string fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
}

const string Usage = """
    usage: SeasonDriver [--seed N] [--countries ENG,ESP|all] [--club ID] [--seasons N | --days N | --until DATE]
                        [--no-daily-checks] [--save SLOT] [--load SLOT] [--save-dir DIR] [--before DIR,SLOT,DAYS]
                        [--name-pack] [--census] [--no-save-size] [--parts] [--log] [--help]
      --seed N           the new game's seed (7)
      --countries LIST   the countries played, by code, or all (all)
      --club ID          the user's club (the first of the first country's top division)
      --seasons N        seasons to play (1)
      --days N           play N days as one stretch instead of seasons; 0 plays none
      --until DATE       play as one stretch until the date (yyyy-MM-ddTHH:mm), as a run loaded or not ends alike
      --no-daily-checks  leave out the world's invariant checks after each day
      --save SLOT        save the world into the slot at the end (applies the name pack)
      --load SLOT        load the slot instead of starting a new game
      --save-dir DIR     the folder of the save slots
      --before DIR,SLOT,DAYS  load that slot of that folder and play the days first, in this process
      --name-pack        apply the shipped name pack
      --census           print the players by country, position, age and rating after each season
      --no-save-size     do not save a spare slot after each season to weigh it
      --parts            print the digest of each world record at the end
      --log              the game's log to the standard error
    """;
string[] valued = { "--seed", "--seasons", "--countries", "--club", "--save", "--load", "--days", "--until", "--save-dir", "--before" };
string[] switches = { "--no-daily-checks", "--parts", "--log", "--no-save-size", "--census", "--name-pack" };
if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine(Usage);
    return 0;
}
for (int a = 0; a < args.Length; a++)
{
    bool takesValue = valued.Contains(args[a], StringComparer.Ordinal);
    if (takesValue && a + 1 < args.Length) { a++; continue; }
    if (switches.Contains(args[a], StringComparer.Ordinal)) continue;
    Console.Error.WriteLine((takesValue ? args[a] + " needs a value" : "unknown argument: " + args[a]) + Environment.NewLine + Usage);
    return 2;
}
static int Number(string[] args, string name, string fallback)
{
    string text = Arg(args, name, fallback);
    if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0) return n;
    Console.Error.WriteLine(name + " takes a whole number of 0 or more, not " + text + Environment.NewLine + Usage);
    Environment.Exit(2);
    return 0;
}

int seed = Number(args, "--seed", "7");
int seasons = Number(args, "--seasons", "1");
string countryArg = Arg(args, "--countries", "all");
short club = (short)Math.Min(Number(args, "--club", "0"), short.MaxValue);
string? save = Arg(args, "--save", "") is { Length: > 0 } s ? s : null;
string? load = Arg(args, "--load", "") is { Length: > 0 } l ? l : null;
// Without --days the run plays seasons; with it, that many days, none for 0.
int days = args.Contains("--days") ? Number(args, "--days", "0") : -1;
DateTime? until = null;
if (args.Contains("--until"))
{
    if (!DateTime.TryParseExact(Arg(args, "--until", ""), "yyyy-MM-ddTHH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime u))
    {
        Console.Error.WriteLine("--until takes a date as yyyy-MM-ddTHH:mm" + Environment.NewLine + Usage);
        return 2;
    }
    until = u;
}
if (Arg(args, "--save-dir", "") is { Length: > 0 } dir) Platform.SaveFolder = dir;
else if (save == null)
{
    // The slots then go to a folder of this process under the temp directory, which no later run reads (each
    // starts its own): without this every run left its new game's save of some 15 MB behind.
    string own = Platform.SaveFolder;
    AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        try { Directory.Delete(own, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    };
}

// As the window does from its start: the framework's collection code the day loop needs, compiled on a worker
// while the world is read and the new game set up.
GenericWarmup.Start();
kv19.Debug.ToStandardError = args.Contains("--log");
// As the window does: the new game's first save goes to the disk on a worker, finished before the run's end.
Save.NewGameWritesOnWorker = true;
// And as the window does, the new world is collected once at the new game's end, not in the first season.
Game.CollectBuiltWorld = true;
// Start-up on its own line: the runtime up to here, the world read from the data file; the name pack only
// with --name-pack, since the unattended runs' digests are of the world without it, or when the run saves a slot:
// a save is made to be opened in the window, which shows the pack's names.
double runtime = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
string root = Resources.FindRootFrom(AppContext.BaseDirectory) ?? throw new InvalidOperationException("resources not found");
var game = new Game();
Game.instance = game;
var clock = Stopwatch.StartNew();
if (!game.PopulateStaticData(File.ReadAllText(Path.Combine(root, Constants.DATA_FILE_NAME))))
{
    Console.Error.WriteLine("the data file could not be read: " + game.StaticDataError?.Message);
    return 2;
}
double worldRead = clock.Elapsed.TotalSeconds;
string namePack = "not applied";
if (args.Contains("--name-pack") || save != null)
{
    clock.Restart();
    if (!game.ProcessNamePackData(File.ReadAllText(Path.Combine(root, Constants.NAME_PACK_FILE_NAME))))
    {
        Console.Error.WriteLine("the name pack could not be read: " + game.NamePackError?.Message);
        return 2;
    }
    namePack = clock.Elapsed.TotalSeconds.ToString("F2", CultureInfo.InvariantCulture) + " s";
}
Console.WriteLine("start-up: runtime " + runtime.ToString("F2", CultureInfo.InvariantCulture) + " s, world read "
    + worldRead.ToString("F2", CultureInfo.InvariantCulture) + " s, name pack " + namePack);
clock.Restart();
Game.instance = game;
var countries = new List<int>();
foreach (var (id, c) in game.g_CountryData)
{
    if (Association.GetTopDivision(id) == null) continue;
    if (countryArg == "all" || countryArg.Split(',').Contains(c.Code, StringComparer.Ordinal)) countries.Add(id);
}
if (countries.Count == 0)
{
    Console.Error.WriteLine("no country with a league matches " + countryArg);
    return 2;
}
if (club == 0) club = Association.GetTopDivision(countries[0])!.ClubIDs[0];
if (load != null && Arg(args, "--before", "") is { Length: > 0 } before)
{
    string[] b = before.Split(',');
    string ownFolder = Platform.SaveFolder;
    Platform.SaveFolder = b[0];
    Constants.runOnce = false;
    TaskHandle first = Platform.Tasks.Run(Save.LoadData(int.Parse(b[1], CultureInfo.InvariantCulture), Prefs.GetString(Constants.PREFS_SERVER_CID)));
    if (first.Error != null || Save.LoadGameFailure)
    {
        Console.Error.WriteLine("slot " + b[1] + " of " + b[0] + " could not be loaded");
        return 2;
    }
    var earlier = new SeasonRun(Game.GetInstance()) { CheckDaily = false };
    earlier.RunDays(int.Parse(b[2], CultureInfo.InvariantCulture));
    Console.WriteLine("played " + b[2] + " days of " + b[0] + " slot " + b[1] + " first");
    Platform.SaveFolder = ownFolder;
}
if (load != null)
{
    // As the start screen loads a slot: the static world first, then the slot put into it; the
    // first-run start-up (account, interface) has no place in an unattended run.
    Constants.runOnce = false;
    int slot = int.Parse(load, CultureInfo.InvariantCulture);
    TaskHandle task = Platform.Tasks.Run(Save.LoadData(slot, Prefs.GetString(Constants.PREFS_SERVER_CID)));
    if (task.Error != null || Save.LoadGameFailure)
    {
        Console.Error.WriteLine("slot " + load + " could not be loaded" + (task.Error != null ? ": " + task.Error : ""));
        return 2;
    }
    game = Game.GetInstance();
    Console.WriteLine("loaded slot " + load + " at " + game.CurrentDate.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
        + " digest " + WorldDigest.Compute(game).ToString("x16", CultureInfo.InvariantCulture));
}
else
{
    try
    {
        game.StartNewGame(countries, club, seed);
    }
    catch (ArgumentException e)
    {
        Console.Error.WriteLine(e.Message);
        return 2;
    }
    Console.WriteLine("new game: " + countries.Count.ToString(CultureInfo.InvariantCulture) + " countries, "
        + game.g_ClubData.Count.ToString(CultureInfo.InvariantCulture) + " clubs, seed " + game.Seed.ToString(CultureInfo.InvariantCulture)
        + ", " + clock.Elapsed.TotalSeconds.ToString("F2", CultureInfo.InvariantCulture) + " s");
}

var run = new SeasonRun(game) { CheckDaily = !args.Contains("--no-daily-checks") };
bool weigh = !args.Contains("--no-save-size"), census = args.Contains("--census");
var saveSizes = new List<long>();
var liveBytes = new List<long>();
WorldCensus start = WorldCensus.Take(game);
if (census) Console.WriteLine("census at start: " + start);
static string MB(long bytes) => (bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture);
run.AfterSeason = f =>
{
    long size = -1;
    if (weigh)
    {
        // A spare slot of its own, so a slot given by --save or --load is left alone.
        const int spare = 97;
        Save.SaveData(spare, false);
        string file = Path.Combine(Platform.SaveFolder, Save.SlotFileName(Prefs.GetString(Constants.PREFS_SERVER_CID), spare));
        size = !Game.saveError && File.Exists(file) ? new FileInfo(file).Length : -1;
    }
    saveSizes.Add(size);
    // What the world holds once the season's garbage is gone: steadier than the peak for comparing seasons.
    long live = GC.GetTotalMemory(true);
    liveBytes.Add(live);
    Console.WriteLine("season " + f.Season.ToString(CultureInfo.InvariantCulture) + " to " + f.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
        + " digest " + f.Digest.ToString("x16", CultureInfo.InvariantCulture) + " " + f.Seconds.ToString("F2", CultureInfo.InvariantCulture) + " s "
        + "(cpu " + f.CpuSeconds.ToString("F2", CultureInfo.InvariantCulture) + " s, gc pauses " + f.GcPauseSeconds.ToString("F2", CultureInfo.InvariantCulture) + " s) "
        + f.Matches.ToString(CultureInfo.InvariantCulture) + " matches " + (f.Matches / Math.Max(f.Seconds, 1e-9)).ToString("F0", CultureInfo.InvariantCulture) + "/s"
        + " heap " + MB(f.PeakHeapBytes) + " MB live " + MB(live) + " MB peak " + MB(Process.GetCurrentProcess().PeakWorkingSet64) + " MB players " + f.Players.ToString(CultureInfo.InvariantCulture)
        + (size >= 0 ? " save " + MB(size) + " MB" : ""));
    if (census)
    {
        WorldCensus now = WorldCensus.Take(Game.GetInstance());
        var (within, cells) = now.CellsWithin(start, 0.05);
        // Country/position group (0 keepers .. 3 forwards).
        var world = Game.GetInstance();
        string Country(int a) => world.g_CountryData.TryGetValue(a, out CountryData? cd) ? cd.Code : a.ToString(CultureInfo.InvariantCulture);
        string largest = string.Join(", ", now.LargestCellChanges(start, 5).Select(c => (100 * c.Change).ToString("+0;-0", CultureInfo.InvariantCulture)
            + "% " + (c.Assoc == Constants.CONST_NO_ASSOCIATION_CODE ? "free" : Country(c.Assoc)) + "/" + c.Group.ToString(CultureInfo.InvariantCulture)));
        Console.WriteLine("  census " + now + " country/position counts within 5 %: " + within.ToString(CultureInfo.InvariantCulture) + " of "
            + cells.ToString(CultureInfo.InvariantCulture) + ", largest changes " + largest);
        // Each nationality's share of the world against its start, for those of at least 100 players then.
        var shares = now.NationalityShareChanges(start);
        string Share(int n) => Country(n) + " " + (100 * now.NationalityShare(n)).ToString("F2", CultureInfo.InvariantCulture) + "%";
        Console.WriteLine("  nationalities within 5 % of their start share: " + shares.Count(s => Math.Abs(s.Change) <= 0.05).ToString(CultureInfo.InvariantCulture)
            + " of " + shares.Count.ToString(CultureInfo.InvariantCulture) + "; largest: " + string.Join(", ", shares.Take(5).Select(s => Share(s.Nationality)
            + " (" + (100 * s.Change).ToString("+0.0;-0.0", CultureInfo.InvariantCulture) + "%)"))
            + "; shares: " + string.Join(", ", now.ByNationality.OrderByDescending(kv => kv.Value).Take(8).Select(kv => Share(kv.Key))));
    }
};
bool ok = until is DateTime end ? run.RunUntil(end) : days >= 0 ? run.RunDays(days) : run.Run(seasons);
if (run.Seasons.Count > 1)
{
    // The long-career table: each season against the first.
    var first = run.Seasons[0];
    Console.WriteLine("season | seconds | x first | cpu s | x first | heap MB | x first | live MB | x first | players | save MB | x first");
    for (int i = 0; i < run.Seasons.Count; i++)
    {
        var f = run.Seasons[i];
        string R(double a, double b) => (b > 0 ? a / b : 0).ToString("F2", CultureInfo.InvariantCulture);
        Console.WriteLine(f.Season.ToString(CultureInfo.InvariantCulture) + " | " + f.Seconds.ToString("F2", CultureInfo.InvariantCulture) + " | " + R(f.Seconds, first.Seconds)
            + " | " + f.CpuSeconds.ToString("F2", CultureInfo.InvariantCulture) + " | " + R(f.CpuSeconds, first.CpuSeconds)
            + " | " + MB(f.PeakHeapBytes) + " | " + R(f.PeakHeapBytes, first.PeakHeapBytes) + " | " + MB(liveBytes[i]) + " | " + R(liveBytes[i], liveBytes[0])
            + " | " + f.Players.ToString(CultureInfo.InvariantCulture)
            + " | " + (saveSizes[i] >= 0 ? MB(saveSizes[i]) + " | " + R(saveSizes[i], saveSizes[0]) : "- | -"));
    }
}
// The digest of each world record, so two runs that differ say where.
if (args.Contains("--parts"))
{
    ulong[] parts = WorldDigest.ComputeEach(game);
    Console.WriteLine("parts " + string.Join(" ", WorldDigest.RecordNames.Select((n, i) => n.Replace(' ', '_') + "=" + parts[i].ToString("x16", CultureInfo.InvariantCulture))));
}
Save.FinishPendingWrite();
foreach (string fault in run.Faults.Take(50)) Console.WriteLine("FAULT " + fault);
if (run.ErrorsLogged > 0) Console.WriteLine("errors logged: " + run.ErrorsLogged.ToString(CultureInfo.InvariantCulture));
if (save != null)
{
    Save.SaveData(int.Parse(save, CultureInfo.InvariantCulture), false);
    Console.WriteLine("saved to slot " + save + (Game.saveError ? " (failed)" : ""));
}
return ok ? 0 : 1;
