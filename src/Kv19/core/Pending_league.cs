using System.Globalization;

namespace kv19;

// Pending (league): the one-line fixture description the calendar writes into its log, until the
// display texts land it. Delete this file when main has it.
public static partial class Helpers
{
    public static string GetFixtureDetailsString(Fixture? fixture)
    {
        if (fixture == null) return "";
        string prefix = fixture.competitiontype switch
        {
            Constants.CONST_COMPETITION_TYPE_LEAGUE => "League - " + LeagueName(fixture.competitionid) + " - ",
            Constants.CONST_COMPETITION_TYPE_CUP => "Cup - ",
            Constants.CONST_COMPETITION_TYPE_FRIENDLY => "Friendly - ",
            _ => "",
        };
        string home = Club.GetName(fixture.clubid[0]);
        string away = Club.GetName(fixture.clubid[1]);
        string body = fixture.possession[0] != 0
            ? home + " " + fixture.score[0].ToString(CultureInfo.InvariantCulture) + "-"
                + fixture.score[1].ToString(CultureInfo.InvariantCulture) + " " + away
            : home + " v " + away + " (Unplayed)";
        return prefix + body + " - " + fixture.Time.ToString(CultureInfo.InvariantCulture);
    }

    private static string LeagueName(int id) =>
        Game.instance != null && Game.instance.g_LeagueData.TryGetValue(id, out var data) ? data.Name : "UNKNOWN";
}
