// The bands as the bench prints them.
namespace kv19.Bench;

internal sealed partial class MatchTally
{
    /// <summary>
    /// Both ends count as inside the band: a value of 2.5 against 2.5-3.1 prints pass.
    /// </summary>
    public static Figure ToFigure(MatchBand b) =>
        new(b.Work, b.Value, b.Unit, $"real {b.Real}; band {b.Lo}-{b.Hi}: {(b.Pass ? "pass" : "FAIL")}");

    /// <summary>
    /// Runs lazily: the totals are read while the caller enumerates, so finish every Add first.
    /// </summary>
    public IEnumerable<Figure> Figures(string prefix, bool equalSides)
    {
        foreach (MatchBand b in Bands(prefix, equalSides)) yield return ToFigure(b);
        yield return new Figure(prefix + "Substitutions a side", SubsASide, "a match", "made by the computer manager");
    }
}
