namespace kv19.Bench;

/// <summary>
/// The match figures the calibration bands speak of, added up over headless matches, and the bands
/// themselves with pass or fail.
/// </summary>
internal sealed class MatchTally
{
    public int matches, goals, goalless, draws, homeWins, awayWins, shots, onTarget, corners, yellows, reds, injuries, unfinished, fouls, subs;
    public float added;

    public void Add(HeadlessMatchResult r)
    {
        cMatch m = r.engine!.match;
        matches++;
        if (!m.finished) unfinished++;
        int h = m.homeScore, a = m.awayScore;
        goals += h + a;
        if (h + a == 0) goalless++;
        if (h == a) draws++;
        else if (h > a) homeWins++;
        else awayWins++;
        foreach (cTeamStats ts in r.stats!.teams.Values)
        {
            shots += ts.shot;
            onTarget += ts.shotot;
            corners += ts.corner;
            yellows += ts.yc;
            reds += ts.rc;
            injuries += ts.injIDs.Count;
            subs += ts.sub.Count;
        }
        // the statistics keep no foul count: the live states whose action is a foul are the fouls given
        for (int i = 0; i < r.events.Count; i++)
            if (r.events[i].action == cSoccerEngine.actions.FOUL && (i == 0 || r.events[i - 1].action != cSoccerEngine.actions.FOUL)) fouls++;
        added += MathF.Max(0f, r.endTime - 5400f) / 60f;
    }

    /// <summary>Every band; the draw and home-away bands only when the sides are meant to be equal.</summary>
    public IEnumerable<Figure> Bands(string prefix, bool equalSides)
    {
        double n = Math.Max(1, matches);
        yield return Band(prefix + "Goals a match", goals / n, 2.3, 3.2);
        yield return Band(prefix + "0-0 share", 100.0 * goalless / n, 5, 12, "%");
        if (equalSides)
        {
            yield return Band(prefix + "Draws (equal sides)", 100.0 * draws / n, 20, 32, "%");
            yield return Band(prefix + "Home minus away wins", 100.0 * (homeWins - awayWins) / n, -10, 10, "points");
        }
        yield return Band(prefix + "Shots a side", shots / (2 * n), 8, 18);
        yield return Band(prefix + "Shots on target", shots == 0 ? 0 : 100.0 * onTarget / shots, 30, 50, "%");
        yield return Band(prefix + "Corners a side", corners / (2 * n), 3, 7);
        yield return Band(prefix + "Fouls given", fouls / n, 18, 32);
        yield return Band(prefix + "Yellows a side", yellows / (2 * n), 1.0, 2.5);
        yield return Band(prefix + "Reds a match", reds / n, 0.05, 0.3);
        yield return Band(prefix + "Injuries a match", injuries / n, 0.2, 1.0);
        yield return Band(prefix + "Added time", added / n, 0, 6, "min");
        yield return Band(prefix + "Unfinished matches", unfinished, 0, 0, "matches");
        // no band: shows whether the computer manager acts (it needs a loaded world)
        yield return new Figure(prefix + "Substitutions a side", subs / (2 * n), "a match", "made by the computer manager");
    }

    public static Figure Band(string work, double value, double lo, double hi, string unit = "a match") =>
        new(work, value, unit, $"band {lo}-{hi}: {(value >= lo && value <= hi ? "pass" : "FAIL")}");
}
