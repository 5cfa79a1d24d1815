namespace kv19;

// The instant finish of a scouting assignment: its fixed price, for an assignment the world holds.
public static partial class BackendPrices
{
    private static readonly bool scoutReport = Register("scoutreport", (fields, world) =>
    {
        if (world == null || !fields.TryGetValue("reportid", out string? id)) return null;
        foreach (ScoutSearch search in world.g_ScoutingSearch)
            if (string.Equals(search.searchid, id, StringComparison.Ordinal)) return Scouting.GetInstantReportCost();
        return null;
    });
}
