namespace kv19;

// The scout screen's text for naming a scouting report inside an inbox message.
public partial class ScoutScreen
{
    /// <summary>The translated "scout-report" as a link to the report; "UNKNOWN" when no assignment has the id.</summary>
    public static string GetLink(string id)
    {
        if (Scout.FindScoutReportById(id) == -1) return "UNKNOWN";
        return Helpers.GetLinkText(Translation.GetText("scout-report"), Helpers.LinkTextType.ScoutReport, id);
    }
}
