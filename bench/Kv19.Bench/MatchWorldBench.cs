using System.Globalization;

namespace kv19.Bench;

/// <summary>
/// The calibration on the shipped world (see WorldMatchSample): 350 pairs of each strength gap, 1,050
/// matches, every figure with the real leagues' value beside it and whether it is in its band.
/// </summary>
public static class MatchWorldBench
{
    private const int PerKind = 350;

    public static IEnumerable<Figure> Run()
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        Prefs.Store = new MemoryPrefsStore();
        Translation.GetText("cup");
        WorldMatchSample s = WorldMatchSample.Play(data, PerKind);
        string counts = string.Join(", ", s.picked.Select(p => p.Key.ToString().ToLowerInvariant() + " " + p.Value.ToString(CultureInfo.InvariantCulture)));
        yield return new Figure("World calibration", s.all.matches, "matches",
            $"{WorldMatchSample.Countries} countries, {s.divisions} divisions; {counts}; seeds 1-{s.all.matches}; {s.elapsed.TotalSeconds:F0} s");
        foreach (MatchBand b in s.Bands()) yield return MatchTally.ToFigure(b);
        yield return new Figure("World: Substitutions a side", s.all.SubsASide, "a match", "made by the computer manager");
    }
}
