// The period table, the ends of periods and the shown clock.
namespace kv19;

public partial class cMatch
{
    /// <summary>Builds the period table from the set-up's period ends; extra time only when the record plays it.</summary>
    public void initTiming()
    {
        cPeriods p = seSetup.periods;
        float e1 = fixtureInfo.extraTime ? p.etHalfTime : p.fullTime;
        float e2 = fixtureInfo.extraTime ? p.etFullTime : p.fullTime;
        periods = new[]
        {
            Row(0f, p.halfTime), Row(p.halfTime, p.fullTime), Row(p.fullTime, e1), Row(e1, e2), Row(e2, e2 + 3600f),
        };
        speedUpFactor = 1f;
        currentPeriod = 0;
    }

    private static float[] Row(float start, float end) => new[] { start, end, start, end, 0f };

    public void markCurrentPeriodAsEnded(float t) => periods[currentPeriod][periodVar.END_MARK] = t;

    /// <summary>Closes the current period at t and opens the next (the shoot-out row with shootout), recording its timing event.</summary>
    public void endCurrentPeriod(float t, bool shootout)
    {
        periods[currentPeriod][periodVar.SIM_END] = t;
        if (shootout) currentPeriod = 4;
        else
        {
            currentPeriod++;
            teams[meConst.KEY_home].changeEnds();
            teams[meConst.KEY_away].changeEnds();
        }
        periods[currentPeriod][periodVar.SIM_START] = t;
        float whole = MathF.Floor(time);
        switch (currentPeriod)
        {
            case 1: matchStats.registerTimingEvent(whole, (int)cMatchSetup.CONST_TIMING_HT); break;
            case 3: matchStats.registerTimingEvent(whole, (int)cMatchSetup.CONST_TIMING_ETKO); break;
            case 4: matchStats.registerTimingEvent(whole, (int)cMatchSetup.CONST_TIMING_ETHT); break;
        }
    }

    /// <summary>The shown clock, in seconds, for an engine time; it runs on through added time in the current period.</summary>
    public float simTimeToMatchTime(float t)
    {
        for (int i = 0; i <= currentPeriod && i < periods.Length; i++)
        {
            float[] row = periods[i];
            if (t < row[periodVar.SIM_START]) t = row[periodVar.SIM_START];
            if (t < row[periodVar.SIM_END] || i == currentPeriod)
                return (row[periodVar.CLOCK_START] + (t - row[periodVar.SIM_START])) * speedUpFactor;
        }
        return 0f;
    }

    /// <summary>The clock as the view shows it, "m:ss".</summary>
    public static string ClockText(float clockSeconds)
    {
        int s = (int)clockSeconds;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D1}:{1:D2}", s / 60, s % 60);
    }
}
