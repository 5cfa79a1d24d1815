namespace kv19.Bench;

/// <summary>One calibration figure: what it is, its value, the band it must fall in, the real leagues' value.</summary>
public readonly record struct MatchBand(string Work, double Value, double Lo, double Hi, string Unit, string Real)
{
    public bool Pass => Value >= Lo && Value <= Hi;

    /// <summary>How far outside the band the value lies, in band widths; 0 inside it.</summary>
    public double Outside => Pass ? 0 : (Value < Lo ? Lo - Value : Value - Hi) / Math.Max(1e-9, Hi - Lo);
}

/// <summary>
/// The match figures the calibration bands speak of, added up over headless matches, and the bands
/// themselves with the real leagues' values beside them (published 2015-2019 statistics of the top European leagues).
/// </summary>
internal sealed partial class MatchTally
{
    public int matches, goals, goalless, draws, fourPlus, homeWins, awayWins, shots, onTarget, corners, yellows, reds, injuries, unfinished, fouls, subs;
    public float added;

    public void Add(HeadlessMatchResult r)
    {
        cMatch m = r.engine!.match;
        matches++;
        if (!m.finished) unfinished++;
        int h = m.homeScore, a = m.awayScore;
        goals += h + a;
        if (h + a == 0) goalless++;
        if (h + a >= 4) fourPlus++;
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
        added += AddedMinutes(r);
    }

    /// <summary>
    /// The minutes the clock ran past each period's end before its whistle. Not the match's length past 90
    /// minutes: that held the line-up before kick-off, the walk off and back at the break and the walk off at
    /// the end as well.
    /// </summary>
    internal static float AddedMinutes(HeadlessMatchResult r)
    {
        float[][] periods = r.engine!.match.periods;
        float seconds = 0f;
        int done = 0;
        foreach (LiveEvent e in r.events)
        {
            int period = e.engineState - engineStates.FIRST_HALF_END;
            if (period < 0 || period > 3 || (done & (1 << period)) != 0) continue;
            done |= 1 << period;
            float[] p = periods[period];
            seconds += MathF.Max(0f, e.time - p[periodVar.SIM_START] - (p[periodVar.CLOCK_END] - p[periodVar.CLOCK_START]));
        }
        return seconds / 60f;
    }

    /// <summary>Every band; the draw and home-away bands only when the sides are meant to be equal.</summary>
    public IEnumerable<MatchBand> Bands(string prefix, bool equalSides)
    {
        double n = Math.Max(1, matches);
        yield return new(prefix + "Goals a match", goals / n, 2.5, 3.1, "a match", "2.55-3.14");
        yield return new(prefix + "0-0 share", 100.0 * goalless / n, 5, 10, "%", "7-8");
        yield return new(prefix + "4 or more goals", 100.0 * fourPlus / n, 0, 33, "%", "about 28");
        if (equalSides)
        {
            yield return new(prefix + "Draws (equal sides)", 100.0 * draws / n, 20, 30, "%", "about 25");
            yield return new(prefix + "Home minus away wins", 100.0 * (homeWins - awayWins) / n, -10, 10, "points", "about 15 (real sides have a home term)");
        }
        yield return new(prefix + "Goals per shot", shots == 0 ? 0 : goals / (double)shots, 0.08, 0.14, "", "about 0.105");
        yield return new(prefix + "Shots a match", shots / n, 18, 30, "a match", "25.8");
        yield return new(prefix + "Shots on target", shots == 0 ? 0 : 100.0 * onTarget / shots, 28, 42, "%", "33");
        yield return new(prefix + "Corners a side", corners / (2 * n), 3, 7, "a match", "about 5");
        yield return new(prefix + "Fouls given", fouls / n, 18, 27, "a match", "21-23");
        yield return new(prefix + "Yellow cards", yellows / n, 2.5, 4.5, "a match", "3.2-5.1");
        yield return new(prefix + "Red cards", reds / n, 0.08, 0.25, "a match", "0.12-0.28");
        yield return new(prefix + "Injuries a match", injuries / n, 0.3, 1.2, "a match", "about 0.9");
        yield return new(prefix + "Added time", added / n, 0, 6, "min", "about 4-7");
        yield return new(prefix + "Unfinished matches", unfinished, 0, 0, "matches", "0");
    }

    /// <summary>Substitutions a side: no band, it shows whether the computer manager acts (it needs a loaded world).</summary>
    public double SubsASide => subs / (2.0 * Math.Max(1, matches));
}
