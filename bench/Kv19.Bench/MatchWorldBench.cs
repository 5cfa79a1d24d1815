using System.Globalization;

namespace kv19.Bench;

/// <summary>
/// The calibration on the shipped world (see WorldMatchSample): 1,200 league fixtures as the calendar has
/// them with a new game's squads, 1,200 more with the squads of the middle of the season, every figure with
/// the real leagues' value beside it and whether it is in its band; then 350 pairs of each strength gap,
/// 1,050 matches, for the figures that speak of the gap.
/// </summary>
public static class MatchWorldBench
{
    private const int LeagueMatches = 1200;
    private const int PerKind = 350;

    public static IEnumerable<Figure> Run()
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        Prefs.Store = new MemoryPrefsStore();
        Translation.GetText("cup");
        foreach (bool mid in new[] { false, true })
        {
            WorldMatchSample l = WorldMatchSample.PlayLeague(data, LeagueMatches, mid);
            string when = mid ? "League, mid-season: " : "League, season start: ";
            yield return new Figure(when + "matches", l.all.matches, "matches",
                $"{WorldMatchSample.Countries} countries, {l.divisions} divisions; from {l.firstDate:yyyy-MM-dd}, the calendar's seeds; {l.elapsed.TotalSeconds:F0} s");
            foreach (MatchBand b in l.LeagueBands(when)) yield return MatchTally.ToFigure(b);
            yield return new Figure(when + "Substitutions a side", l.all.SubsASide, "a match", "made by the computer manager");
        }
        WorldMatchSample s = WorldMatchSample.Play(data, PerKind);
        string counts = string.Join(", ", s.picked.Select(p => p.Key.ToString().ToLowerInvariant() + " " + p.Value.ToString(CultureInfo.InvariantCulture)));
        yield return new Figure("By strength gap", s.all.matches, "matches",
            $"{WorldMatchSample.Countries} countries, {s.divisions} divisions; {counts}; seeds 1-{s.all.matches}; {s.elapsed.TotalSeconds:F0} s");
        foreach (MatchBand b in s.GapBands()) yield return MatchTally.ToFigure(b);
    }
}
