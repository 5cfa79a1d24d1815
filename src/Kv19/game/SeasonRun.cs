using System.Diagnostics;
using System.Globalization;

namespace kv19;

/// <summary>
/// Presses Continue unattended, as the debug tools do (instant results, no dialogs), checking the world's
/// invariants once a game day and taking the digest at the end of every season (a year from the start).
/// </summary>
public sealed class SeasonRun
{
    /// <summary>A season's figures; <c>PeakHeapBytes</c> is the largest managed heap seen at a day's end, <c>Players</c> those not retired.</summary>
    public readonly record struct SeasonFigures(int Season, DateTime Date, ulong Digest, double Seconds, int Matches, long PeakHeapBytes, int Players)
    {
        /// <summary>Processor seconds of the whole process over the season (all threads): steadier than the clock on a busy machine.</summary>
        public double CpuSeconds { get; init; }
        /// <summary>Seconds the collector paused the program over the season.</summary>
        public double GcPauseSeconds { get; init; }
    }

    public Game Game { get; }
    public List<SeasonFigures> Seasons { get; } = new();
    /// <summary>Invariant faults with the date they were seen; the run goes on past them.</summary>
    public List<string> Faults { get; } = new();
    public int Presses { get; private set; }
    /// <summary>Errors logged during the run (by any part of the game).</summary>
    public long ErrorsLogged { get; private set; }
    public bool CheckDaily { get; set; } = true;
    /// <summary>Called after each season's figures are taken (the driver saves and weighs the save there).</summary>
    public Action<SeasonFigures>? AfterSeason { get; set; }

    public SeasonRun(Game game) => Game = game;

    /// <summary>Runs the seasons; false when an invariant failed or an error was logged.</summary>
    public bool Run(int seasons) => Run(seasons, static (start, s) => start.AddYears(s));

    /// <summary>Runs that many days as one stretch, its figures and digest taken at the end.</summary>
    public bool RunDays(int days) => Run(1, (start, _) => start.AddDays(days));

    /// <summary>Presses Continue until the clock reaches the date (none when it already has), as one stretch.</summary>
    public bool RunUntil(DateTime end) => Run(1, (_, _) => end);

    private bool Run(int stretches, Func<DateTime, int, DateTime> endOf)
    {
        Game g = Game;
        Game.instance = g;
        bool wasInstant = Matchday.InstantResults, wasDebug = g.DEBUG_TOOLS_PROCESSING;
        Matchday.InstantResults = true;
        g.DEBUG_TOOLS_PROCESSING = true;
        long errors = Debug.ErrorCount;
        // The inbox's wording from the career's own text generator, which a save keeps, whatever seam a caller
        // left in place: the whole world, texts included, repeats, and a loaded career writes as the saved one would.
        Func<int, int, int> wording = Messages.EngineRandomRange;
        Messages.EngineRandomRange = Messages.TextDraw;
        IFixtureResultStep? step = g.ResultStep;
        Counting? counter = step == null ? null : new Counting(step);
        g.ResultStep = counter;
        try
        {
            DateTime start = g.CurrentDate;
            DateTime lastCheck = g.CurrentDate.Date;
            var divisions = CheckDaily ? WorldInvariants.Divisions(g) : null;
            for (int s = 1; s <= stretches; s++)
            {
                DateTime end = endOf(start, s);
                var clock = Stopwatch.StartNew();
                TimeSpan cpuBefore = Process.GetCurrentProcess().TotalProcessorTime, pauseBefore = GC.GetTotalPauseDuration();
                int playedBefore = counter?.Played ?? 0;
                long peak = GC.GetTotalMemory(false);
                DateTime lastSample = g.CurrentDate.Date;
                while (g.CurrentDate < end)
                {
                    g.PressContinue();
                    Presses++;
                    if (g.CurrentDate.Date != lastSample)
                    {
                        lastSample = g.CurrentDate.Date;
                        peak = Math.Max(peak, GC.GetTotalMemory(false));
                    }
                    if (CheckDaily && g.CurrentDate.Date != lastCheck)
                    {
                        lastCheck = g.CurrentDate.Date;
                        foreach (string f in WorldInvariants.Check(g)) Faults.Add(g.CurrentDate.ToString("s", CultureInfo.InvariantCulture) + " " + f);
                        var now = WorldInvariants.Divisions(g);
                        foreach (string f in WorldInvariants.CheckMoves(g, divisions!, now)) Faults.Add(g.CurrentDate.ToString("s", CultureInfo.InvariantCulture) + " " + f);
                        divisions = now;
                    }
                }
                clock.Stop();
                // Read before the digest and the count: they walk the whole world, the transfer history with it,
                // and would add a cost growing with the career to the season's own.
                double cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds;
                double pauseSeconds = (GC.GetTotalPauseDuration() - pauseBefore).TotalSeconds;
                int players = 0;
                foreach (PlayerData p in g.g_PlayerData.Values)
                    if (p.Status != Constants.CONST_PLAYER_DATA_STATUS_RETIRED) players++;
                var figures = new SeasonFigures(s, g.CurrentDate, WorldDigest.Compute(g), clock.Elapsed.TotalSeconds, (counter?.Played ?? 0) - playedBefore,
                    Math.Max(peak, GC.GetTotalMemory(false)), players)
                {
                    CpuSeconds = cpuSeconds,
                    GcPauseSeconds = pauseSeconds,
                };
                Seasons.Add(figures);
                AfterSeason?.Invoke(figures);
            }
        }
        finally
        {
            Matchday.InstantResults = wasInstant;
            g.DEBUG_TOOLS_PROCESSING = wasDebug;
            g.ResultStep = step;
            Messages.EngineRandomRange = wording;
        }
        ErrorsLogged = Debug.ErrorCount - errors;
        return Faults.Count == 0 && ErrorsLogged == 0;
    }

    // Counts every fixture the calendar plays, whatever step plays it.
    private sealed class Counting : IFixtureResultStep
    {
        public readonly IFixtureResultStep Inner;
        public int Played;
        public Counting(IFixtureResultStep inner) => Inner = inner;
        public void Play(Fixture fixture, DateTime setDate)
        {
            Played++;
            Inner.Play(fixture, setDate);
        }
    }
}
