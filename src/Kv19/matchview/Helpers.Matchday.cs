using System.Globalization;

namespace kv19;

// Names of the match-day flow's positions for the log.
public static partial class Helpers
{
    /// <summary>The flow position for log lines: its name and number, "Unknown" for 6 to 10 and anything outside 0 to 13.</summary>
    public static string MATCHDAY_debug_getFlowPosName(int flowPos)
    {
        string? name = flowPos switch
        {
            0 => "OFF - ",
            1 => "FIXTURES - ",
            2 => "PREVIEW - ",
            3 => "TACTICS - ",
            4 => "MATCHDAY - ",
            5 => "PLAY - ",
            11 => "BRINGUPTODATE - ",
            12 => "FINISH - ",
            13 => "BREAKOUT - ",
            _ => null,
        };
        return name == null ? "Unknown" : name + flowPos.ToString(CultureInfo.InvariantCulture);
    }
}
