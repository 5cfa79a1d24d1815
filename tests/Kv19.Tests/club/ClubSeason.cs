using kv19.Bench;

namespace kv19.Tests.club;

/// <summary>
/// The full shipped world with the user at the first club of 20 or more players, set up as a new game
/// sets up training, scouting and staff, and a scripted user who trains when due (the automatic pick
/// first), keeps every idle scout busy and asks for a coach report on the 1st of each month. A season
/// is stepped hour by hour through the club's jobs. The world and the user are the club benches' own.
/// </summary>
internal sealed class ClubSeason
{
    public static DateTime Start => ClubWorld.Start;
    private static readonly Lazy<(string Data, string Pack)> Files = new(() =>
        (Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file"),
         Resources.LoadText(Constants.NAME_PACK_FILE_NAME) ?? throw new InvalidOperationException("no name pack")));

    public Game Game { get; }
    private int searches;

    private ClubSeason(Game game) => Game = game;

    public static ClubSeason Create(int seed = 11) => new(ClubWorld.Build(Files.Value.Data, Files.Value.Pack, seed));

    /// <summary>One hour's jobs, then what the user does at that hour; true when the jobs asked the loop to stop.</summary>
    public bool StepHour()
    {
        bool stop = ClubWorld.RunHour(Game);
        if (Game.CurrentDate.Hour == 14) ClubWorld.ActAsUser(Game, ref searches);
        return stop;
    }
}
