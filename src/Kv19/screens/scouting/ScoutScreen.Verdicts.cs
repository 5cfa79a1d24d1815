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

    /// <summary>
    /// A developer's check of the grading: raw estimates graded as the scouting module grades a scouted player,
    /// returned as the rating text (then ". ") and the potential text; "{Player}" stays in them.
    /// </summary>
    public static string TestPlayerReport(int squadStatus, int ratingEstimate, int potentialEstimate, int age, int squadMinRating, int squadMaxRating, int startingMinRating, int startingMaxRating)
    {
        int potential = (age > 26 && squadStatus != (int)ScoutForTypes.Youth) || potentialEstimate < startingMinRating
            ? 0 : Scout.GetPlayerRatingRelativeStrength(potentialEstimate, startingMinRating, startingMaxRating);
        int rating = squadStatus switch
        {
            (int)ScoutForTypes.FirstTeam => Scout.GetPlayerRatingRelativeStrength(ratingEstimate, startingMinRating, startingMaxRating),
            (int)ScoutForTypes.Squad => Scout.GetPlayerRatingRelativeStrength(ratingEstimate, squadMinRating, squadMaxRating),
            _ => 0,
        };
        // A first-team verdict names the potential only when it is better than the rating.
        if (squadStatus == (int)ScoutForTypes.FirstTeam && !(potential < rating)) potential = 0;
        int[] bands = Scouting.DecodeRatingAndPotentialDescriptions(((potential & 0xFF) << 8) | (rating & 0xFF));
        string ratingText = GetPlayerRatingEstimateDescription(squadStatus, bands[0]);
        return (ratingText.Length > 0 ? ratingText + ". " : "") + GetPlayerPotentialEstimateDescription(bands[1]);
    }

    /// <summary>The nine graded cases of the developer's check; does nothing outside a developer build.</summary>
    public static void ScoutUnitTests()
    {
        if (!Debug.isDebugBuild) return;
        int[][] cases =
        {
            new[] { 0, 90, 90, 23, 87, 90, 90, 94 }, new[] { 0, 90, 94, 23, 87, 90, 90, 94 }, new[] { 1, 87, 96, 23, 87, 90, 90, 94 },
            new[] { 1, 87, 91, 23, 87, 90, 90, 94 }, new[] { 1, 89, 91, 23, 87, 90, 90, 94 }, new[] { 1, 89, 90, 23, 87, 90, 90, 94 },
            new[] { 1, 87, 90, 23, 87, 87, 88, 88 }, new[] { 0, 88, 93, 23, 87, 87, 88, 88 }, new[] { 0, 89, 94, 23, 87, 87, 88, 88 },
        };
        foreach (int[] c in cases) TestPlayerReport(c[0], c[1], c[2], c[3], c[4], c[5], c[6], c[7]);
    }
}
