namespace kv19;

/// <summary>
/// The managed club's own hour jobs of the day loop: coach-report purge, scouting, staff moves, the
/// academy, training and training injuries, each at its hour; and what a new game and a change of club
/// do to them. The market runs at hour 9 before the staff moves and is not part of this.
/// </summary>
public static class ClubDay
{
    private static Game World => Game.instance ?? throw new InvalidOperationException("ClubDay - no game is loaded");

    /// <summary>
    /// The jobs of the current hour; true when the day loop should stop (a scouting assignment was
    /// completed at hour 8, or the staff moves changed the inbox at hour 9).
    /// </summary>
    public static bool RunHour()
    {
        Game game = World;
        DateTime now = game.CurrentDate;
        switch (now.Hour)
        {
            case 0:
                if (now.Day is 1 or 15) Scout.DeleteCoachReports();
                return false;
            case 8:
                return Scouting.Process();
            case 9:
                return Staff.ProcessTransfers();
            case 10:
                YouthAcademy.Process();
                Training.Process();
                return false;
            case 11:
                if (TrainsToday()) Training.randomlyInjuryPlayerTraining();
                return false;
            default:
                return false;
        }
    }

    /// <summary>Whether the squad trains today: no fixture ahead, or the next one falls on another day of the year.</summary>
    public static bool TrainsToday()
    {
        Game game = World;
        NextFixtureInfo? next = game.GetNextFixture(game.GetCurrentUserClubID());
        return next == null || next.date.DayOfYear != game.CurrentDate.DayOfYear;
    }

    /// <summary>New game: the scouts before the club record exists.</summary>
    public static void InitBeforeManagedClub() => Scouting.Init();

    /// <summary>New game, last of the set-up: the user's club's staff.</summary>
    public static void InitStaff() => Staff.GenerateStaff();

    /// <summary>A change of club: facilities refunded, academy list cleared, scouts replaced and training reset.</summary>
    public static void TakeJob()
    {
        Facilities.ResetFacilities();
        YouthAcademy.ClearYouthPlayersList();
        Scouting.ResetScouts(true);
        Training.ResetTraining();
    }
}
