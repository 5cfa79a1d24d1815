// The career every demo of the window shows: a seeded new game of the shipped world with its names, played into the season.
using System.Collections;

namespace kv19;

public static partial class Demos
{
    /// <summary>The seed of the demos' career, so every run shows the same world.</summary>
    public const int CareerSeed = 2019;

    /// <summary>
    /// A new career as a player starts one: the shipped name pack applied, the game's own new-game set-up with
    /// <see cref="CareerSeed"/> at the first club of the first country's top division, then the day loop run
    /// <see cref="DemoSeasonDays"/> days on, so wages, contracts, tables, results and reports are those of a
    /// career under way. Does nothing to a world that has a managed club already. The set-up waits for tasks of
    /// its own, so the window runs this as a task.
    /// </summary>
    public static IEnumerator StartCareer(Game game)
    {
        if (game.ManagedClub is { Length: > 0 } && game.ManagedClub[0].ClubID != 0) yield break;
        int country = -1;
        foreach (int id in game.g_CountryData.Keys)
        {
            if (Association.GetTopDivision(id) is not { ClubIDs.Count: > 0 }) continue;
            country = id;
            break;
        }
        if (country == -1) throw new InvalidOperationException("the world has no top division with clubs to manage one of");
        game.LoadNamePackFromResources();
        game.StartNewGame(new[] { country }, Association.GetTopDivision(country)!.ClubIDs[0], CareerSeed);
        // The day loop without the daily invariant checks: the demos only need the career moved on.
        var run = new SeasonRun(game) { CheckDaily = false };
        run.RunDays(DemoSeasonDays);
        Debug.Log("Demos::StartCareer() - managing " + Club.GetName(game.ManagedClub![0].ClubID) + " on " + game.CurrentDate.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
    }
}
