namespace kv19;

// A scouted player's verdict as text: the scout's recommendation, then the rating and potential bands.
public partial class ScoutScreen
{
    /// <summary>
    /// The verdict: "too good" (two lines) or "not good enough", then the rating line naming the squad group and the
    /// potential line, one a line; the empty text when nothing is said.
    /// </summary>
    public static string GetPlayerScoutResultString(ScoutSearchPlayer playerReport)
    {
        string surname = Player.GetSurname(playerReport.playerid);
        int[] bands = Scouting.DecodeRatingAndPotentialDescriptions(playerReport.prediction);
        var text = new System.Text.StringBuilder();
        if (playerReport.recommendation == Constants.CONST_SCOUT_TOO_GOOD_FOR_CLUB)
            text.Append(Translation.GetText("excellent-signing", ("Player", surname))).Append('\n').Append(Translation.GetText("scout-too-good", ("Player", surname)));
        else if (playerReport.recommendation == Constants.CONST_SCOUT_NOT_GOOD_ENOUGH)
            text.Append(Translation.GetText("scout-not-good-enough", ("Player", surname)));
        if (bands[0] >= 1)
        {
            if (text.Length > 0) text.Append('\n');
            text.Append(GetPlayerRatingEstimateDescription(playerReport.recommendation, bands[0]).Replace("{Player}", surname, StringComparison.Ordinal));
        }
        if (bands[1] >= 1)
        {
            if (text.Length > 0) text.Append('\n');
            text.Append(GetPlayerPotentialEstimateDescription(bands[1]).Replace("{Player}", surname, StringComparison.Ordinal));
        }
        return text.ToString();
    }

    /// <summary>The rating band's text naming the squad group; empty for a band outside 1 to 5. "{Player}" stays for the caller.</summary>
    public static string GetPlayerRatingEstimateDescription(int squadStatus, int ratingDesc)
    {
        string t = Helpers.GetScoutForString(squadStatus);
        return ratingDesc switch
        {
            1 => Translation.GetText("world-class-ability", ("Player", "{Player}"), ("Team", t)),
            2 => Translation.GetText("excellent-ability", ("Player", "{Player}"), ("Team", t)),
            3 => Translation.GetText("very-good-ability", ("Player", "{Player}"), ("Team", t)),
            4 => Translation.GetText("good-ability", ("Player", "{Player}"), ("Team", t)),
            5 => Translation.GetText("decent-ability", ("Player", "{Player}"), ("Team", t)),
            _ => "",
        };
    }

    /// <summary>The potential band's text; empty for a band outside 1 to 5. "{Player}" stays for the caller.</summary>
    public static string GetPlayerPotentialEstimateDescription(int potentialDesc)
    {
        return potentialDesc switch
        {
            1 => Translation.GetText("world-class-potential", ("Player", "{Player}")),
            2 => Translation.GetText("excellent-potential", ("Player", "{Player}")),
            3 => Translation.GetText("very-good-potential", ("Player", "{Player}")),
            4 => Translation.GetText("good-potential", ("Player", "{Player}")),
            5 => Translation.GetText("decent-potential", ("Player", "{Player}")),
            _ => "",
        };
    }
}
