namespace kv19;

// The demos' season: the competition screens need a season under way to show anything.
public static partial class Demos
{
    /// <summary>Days of the user's season played before a demo opens.</summary>
    public const int DemoSeasonDays = 90;

    /// <summary>
    /// Sets up the season of the user's country and plays its fixtures up to <see cref="DemoSeasonDays"/> days on;
    /// a world whose season is under way already is left as it is.
    /// </summary>
    private static void PlayIntoSeason(Game game, short club)
    {
        if (game.g_season.Leagues.Count > 0) return;
        int country = Club.GetAssociationID(club);
        game.ChosenCountries.Clear();
        game.ChosenCountries.Add(country);
        game.ManagedCountry = country;
        if (game.StartDate == DateTime.MinValue) game.StartDate = game.CurrentDate;
        Helpers.CreateAndInitAssociation(country);
        game.CurrentDate = game.CurrentDate.AddDays(DemoSeasonDays);
        game.g_season.Schedule.BringUpToDate();
    }
}
