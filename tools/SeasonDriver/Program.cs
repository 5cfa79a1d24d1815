using System.Diagnostics;
using System.Globalization;
using kv19;

// Unattended seasons from a new game or a saved one: --seed N --countries ENG,ESP|all --club ID --seasons N
// [--days N] [--no-daily-checks] [--save SLOT] [--load SLOT] [--save-dir DIR] [--before DIR,SLOT,DAYS] [--parts] [--log].
// --before loads another slot and plays it first, in this process, to show a load plays alike after another career. Prints one line per season
// (or per stretch of days: digest, seconds, matches) and every fault.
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
string root = Resources.FindRootFrom(AppContext.BaseDirectory) ?? throw new InvalidOperationException("resources not found");
var game = new Game();
Game.instance = game;
var clock = Stopwatch.StartNew();
if (!game.PopulateStaticData(File.ReadAllText(Path.Combine(root, Constants.DATA_FILE_NAME))))
{
    Console.Error.WriteLine("the data file could not be read: " + game.StaticDataError?.Message);
    return 2;
}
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
