/*
 * Picks one of the round-robin tables that FixtureData builds once, first by meetings per pair and
 * then by number of clubs. A pairing with no table goes through Unsupported, which logs it and
 * hands back the table its caller chose, so the result is never null. A new size needs both a
 * table in FixtureData and a case here.
 */
using System.Globalization;

namespace kv19;

public partial class Fixture
{
    /// <summary>
    /// The pattern table for <paramref name="numteams"/> clubs meeting <paramref name="numrounds"/>
    /// times per pair: the shared table itself, never a copy. A size without a table is logged and
    /// answered with a fallback table rather than failing the set-up.
    /// </summary>
    public static int[][][] GetFixtureArray(int numteams, int numrounds)
    {
        // numrounds counts meetings per pair, not rounds of the table: 20 clubs meeting twice get
        // 2 * 19 = 38 rounds of 10 matches.
        switch (numrounds)
        {
            case 1:
                if (numteams == 4) return FixtureData.g_fixturedata4_1;
                return Unsupported(numteams, numrounds, FixtureData.g_fixturedata4_1);
            case 2:
                switch (numteams)
                {
                    case 2: return FixtureData.g_fixturedata2_2;
                    case 4: return FixtureData.g_fixturedata4_2;
                    case 8: return FixtureData.g_fixturedata8_2;
                    case 10: return FixtureData.g_fixturedata10_2;
                    case 12: return FixtureData.g_fixturedata12_2;
                    case 14: return FixtureData.g_fixturedata14_2;
                    case 16: return FixtureData.g_fixturedata16_2;
                    case 18: return FixtureData.g_fixturedata18_2;
                    case 20: return FixtureData.g_fixturedata20_2;
                    case 22: return FixtureData.g_fixturedata22_2;
                    case 24: return FixtureData.g_fixturedata24_2;
                    // The fallback keeps two meetings but not the size: a request for 6 clubs gets
                    // slots 0 to 19.
                    default: return Unsupported(numteams, numrounds, FixtureData.g_fixturedata20_2);
                }
            // The third cycle repeats the venues of the first, so one club of each pair is at home
            // twice.
            case 3:
                if (numteams == 10) return FixtureData.g_fixturedata10_3;
                if (numteams == 12) return FixtureData.g_fixturedata12_3;
                return Unsupported(numteams, numrounds, FixtureData.g_fixturedata10_3);
            case 4:
                if (numteams == 8) return FixtureData.g_fixturedata8_4;
                if (numteams == 10) return FixtureData.g_fixturedata10_4;
                return Unsupported(numteams, numrounds, FixtureData.g_fixturedata10_4);
            // Here even the number of meetings differs from the request: 5 gets the two-meeting
            // table.
            default:
                return Unsupported(numteams, numrounds, FixtureData.g_fixturedata20_2);
        }
    }

    private static int[][][] Unsupported(int numteams, int numrounds, int[][][] fallback)
    {
        Debug.LogError("getfixturearray() - could not get a valid fixture data for "
            + numteams.ToString(CultureInfo.InvariantCulture) + " teams playing "
            + numrounds.ToString(CultureInfo.InvariantCulture) + " rounds!");
        return fallback;
    }
}
