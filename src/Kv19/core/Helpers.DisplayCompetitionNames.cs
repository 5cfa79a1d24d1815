/*
 * Finds display names for competitions and builds a one-line fixture description for the log. The
 * getCompetitionName overloads all end in the three-argument one, which switches on the type and
 * asks LeagueData, ContinentalComp, Translation or CupName. An id of -1 is resolved through
 * UserClubId for leagues and continental competitions only. GetFixtureDetailsString does not use
 * that path: it writes its own fixed English prefixes.
 */
using System.Globalization;

namespace kv19;

public static partial class Helpers
{
    /// <summary>
    /// Passing -1 for both ids means the user's own league or continental competition; for a cup
    /// nothing is resolved and the name is plain "Cup".
    /// </summary>
    public static string getCompetitionName(int competitionType) => getCompetitionName(competitionType, -1, -1);
    public static string getCompetitionName(int competitionType, int competitionId) => getCompetitionName(competitionType, competitionId, -1);

    /// <summary>
    /// The name of a competition by type: the league's or continental competition's own name (-1:
    /// the user's), a cup's name from the season, or the translated name of the other kinds.
    /// </summary>
    public static string getCompetitionName(int competitionType, int competitionId, int countryId)
    {
        switch (competitionType)
        {
            case Constants.CONST_COMPETITION_TYPE_LEAGUE:
                if (competitionId == -1) competitionId = Club.GetLeagueDataId(UserClubId());
                return LeagueData.GetName(competitionId);
            case Constants.CONST_COMPETITION_TYPE_CUP:
                return CupName(competitionId, countryId);
            case Constants.CONST_COMPETITION_TYPE_CONTINENTAL:
                if (competitionId == -1) competitionId = ContinentalComp.GetCompetitionForClub(UserClubId());
                return ContinentalComp.GetName(competitionId);
            case Constants.CONST_COMPETITION_TYPE_FRIENDLY:
                return Translation.GetText("friendly");
            case Constants.CONST_COMPETITION_TYPE_WORLD_CUP:
                return Translation.GetText("world-cup-name");
            case Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF:
                return Translation.GetText("promotion-playoff");
            case Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF:
                return Translation.GetText("relegation-playoff");
            default:
                return "UNKNOWN";
        }
    }

    /// <summary>
    /// Gives 0 instead of raising when there is no game, no managed-club array, or the current
    /// user's index lies outside it. Callers pass that 0 on as a club id.
    /// </summary>
    private static short UserClubId()
    {
        Game? game = Game.instance;
        if (game?.ManagedClub == null || game.g_currUser < 0 || game.g_currUser >= game.ManagedClub.Length) return 0;
        return game.ManagedClub[game.g_currUser].ClubID;
    }

    /// <summary>
    /// Ids 2 and 3 get fixed kinds of name that override whatever the season search found. Other
    /// ids use the first season cup matching both country and competition, or "Cup" when none
    /// matches, its name is null, or countryId is -1.
    /// </summary>
    private static string CupName(int competitionId, int countryId)
    {
        string name = "Cup";
        if (countryId != -1 && Game.instance != null)
        {
            foreach (Cup cup in Game.instance.g_season.Cups)
            {
                if (cup.AssocID != countryId || cup.CompetitionID != competitionId) continue;
                name = cup.Name ?? "Cup";
                break;
            }
        }
        if (competitionId == 2)
        {
            var fill = new Dictionary<string, string> { { "Nationality", CountryData.GetNationality(countryId) } };
            return TemplateReplace(Translation.GetText("nationality-shield"), fill);
        }
        return competitionId == 3 ? "Super Cup" : name;
    }

    /// <summary>One line about a fixture for the log: competition, clubs, score or "(Unplayed)", date.</summary>
    public static string GetFixtureDetailsString(Fixture? fixture)
    {
        if (fixture == null) return "";
        string prefix = fixture.competitiontype switch
        {
            Constants.CONST_COMPETITION_TYPE_LEAGUE => "League - " + LeagueData.GetName(fixture.competitionid) + " - ",
            Constants.CONST_COMPETITION_TYPE_CUP => "Cup - ",
            Constants.CONST_COMPETITION_TYPE_FRIENDLY => "Friendly - ",
            _ => "",
        };
        string home = Club.GetName(fixture.clubid[0]), away = Club.GetName(fixture.clubid[1]);
        // The home side's possession decides whether the match counts as played, because a score
        // of 0-0 can't tell: possession 55 with no goals prints "0-0", possession 0 prints
        // "(Unplayed)".
        string match = fixture.possession[0] != 0
            ? home + " " + fixture.score[0].ToString(CultureInfo.InvariantCulture) + "-" + fixture.score[1].ToString(CultureInfo.InvariantCulture) + " " + away
            : home + " v " + away + " (Unplayed)";
        return prefix + match + " - " + fixture.Time.ToString(CultureInfo.InvariantCulture);
    }
}
