using System.Diagnostics;
using System.Globalization;
using kv19;

// Unattended seasons from a new game: --seed N --countries ENG,ESP|all --club ID --seasons N
// [--no-daily-checks] [--save SLOT] [--load SLOT]. Prints one line per season (digest, seconds, matches) and every fault.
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

kv19.Debug.ToStandardError = false;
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
if (load != null) Console.Error.WriteLine("--load: loading a save is not wired into the driver yet; starting a new game");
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

var run = new SeasonRun(game) { CheckDaily = !args.Contains("--no-daily-checks") };
bool ok = run.Run(seasons);
foreach (var f in run.Seasons)
    Console.WriteLine("season " + f.Season.ToString(CultureInfo.InvariantCulture) + " to " + f.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
        + " digest " + f.Digest.ToString("x16", CultureInfo.InvariantCulture) + " " + f.Seconds.ToString("F2", CultureInfo.InvariantCulture) + " s "
        + f.Matches.ToString(CultureInfo.InvariantCulture) + " matches " + (f.Matches / Math.Max(f.Seconds, 1e-9)).ToString("F0", CultureInfo.InvariantCulture) + "/s");
foreach (string fault in run.Faults.Take(50)) Console.WriteLine("FAULT " + fault);
if (run.ErrorsLogged > 0) Console.WriteLine("errors logged: " + run.ErrorsLogged.ToString(CultureInfo.InvariantCulture));
if (save != null)
{
    Save.SaveData(int.Parse(save, CultureInfo.InvariantCulture), false);
    Console.WriteLine("saved to slot " + save + (Game.saveError ? " (failed)" : ""));
}
return ok ? 0 : 1;
