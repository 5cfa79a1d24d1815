using System.Diagnostics;
using System.Globalization;
using kv19;

// Unattended seasons from a new game or a saved one: --seed N --countries ENG,ESP|all --club ID --seasons N
// [--days N] [--no-daily-checks] [--save SLOT] [--load SLOT] [--save-dir DIR] [--parts] [--log]. Prints one line per season
// (or per stretch of days: digest, seconds, matches) and every fault. [--name-pack] applies the shipped name pack.
static string Arg(string[] args, string name, string fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
}

int seed = int.Parse(Arg(args, "--seed", "7"), CultureInfo.InvariantCulture);
int seasons = int.Parse(Arg(args, "--seasons", "1"), CultureInfo.InvariantCulture);
string countryArg = Arg(args, "--countries", "all");
short club = short.Parse(Arg(args, "--club", "0"), CultureInfo.InvariantCulture);
string? save = Arg(args, "--save", "") is { Length: > 0 } s ? s : null;
string? load = Arg(args, "--load", "") is { Length: > 0 } l ? l : null;
int days = int.Parse(Arg(args, "--days", "0"), CultureInfo.InvariantCulture);
if (Arg(args, "--save-dir", "") is { Length: > 0 } dir) Platform.SaveFolder = dir;

kv19.Debug.ToStandardError = args.Contains("--log");
// Start-up on its own line: the runtime up to here, the world read from the data file; the name pack only
// with --name-pack, since the unattended runs' digests are of the world without it.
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
if (args.Contains("--name-pack"))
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
if (load != null)
{
    // As the start screen loads a slot: the static world first, then the slot put into it; the
    // first-run start-up (account, interface) has no place in an unattended run.
    // The inbox is written again in each message's first wording, so every unattended load of a slot agrees.
    Constants.runOnce = false;
    int slot = int.Parse(load, CultureInfo.InvariantCulture);
    Messages.EngineRandomRange = static (min, _) => min;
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
bool ok = days > 0 ? run.RunDays(days) : run.Run(seasons);
foreach (var f in run.Seasons)
    Console.WriteLine("season " + f.Season.ToString(CultureInfo.InvariantCulture) + " to " + f.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
        + " digest " + f.Digest.ToString("x16", CultureInfo.InvariantCulture) + " " + f.Seconds.ToString("F2", CultureInfo.InvariantCulture) + " s "
        + f.Matches.ToString(CultureInfo.InvariantCulture) + " matches " + (f.Matches / Math.Max(f.Seconds, 1e-9)).ToString("F0", CultureInfo.InvariantCulture) + "/s");
// The digest of each world record, so two runs that differ say where.
if (args.Contains("--parts"))
{
    ulong[] parts = WorldDigest.ComputeEach(game);
    Console.WriteLine("parts " + string.Join(" ", WorldDigest.RecordNames.Select((n, i) => n.Replace(' ', '_') + "=" + parts[i].ToString("x16", CultureInfo.InvariantCulture))));
}
foreach (string fault in run.Faults.Take(50)) Console.WriteLine("FAULT " + fault);
if (run.ErrorsLogged > 0) Console.WriteLine("errors logged: " + run.ErrorsLogged.ToString(CultureInfo.InvariantCulture));
if (save != null)
{
    Save.SaveData(int.Parse(save, CultureInfo.InvariantCulture), false);
    Console.WriteLine("saved to slot " + save + (Game.saveError ? " (failed)" : ""));
}
return ok ? 0 : 1;
