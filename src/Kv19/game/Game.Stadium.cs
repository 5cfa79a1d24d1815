namespace kv19;

// The managed club's stadium in the world: its eight pieces and the upgrade being built.
public partial class Game
{
    /// <summary>The managed club's pieces (the same array as <c>Stadium.yourStadium</c> once set up).</summary>
    public StadiumPiece[] g_StadiumPieces = NewPieces();

    private static StadiumPiece[] NewPieces()
    {
        var pieces = new StadiumPiece[8];
        for (int i = 0; i < 8; i++) pieces[i] = new StadiumPiece();
        return pieces;
    }

    /// <summary>
    /// Finishes the running upgrade once its date has come (the day loop asks on every pass; finishing now
    /// for credits calls it with force): the pieces are complete, the seats count, the crowd is worked out
    /// again and the inbox says so (also offline). False when nothing was finished.
    /// </summary>
    public bool CompleteStadiumUpgrade(bool force = false)
    {
        if (!g_StadiumUpgradeInProgress || (!force && g_StadiumPieceConstructionFinish > CurrentDate)) return false;
        foreach (StadiumPiece piece in Stadium.yourStadium ?? g_StadiumPieces) piece.underConstruction = false;
        g_AddedStadiumSeats += g_BuildingSeats;
        g_StadiumUpgradeInProgress = false;
        g_BuildingSeats = 0;
        ManagedClub? managed = GetCurrentUserClub();
        if (managed != null) managed.Attendance = Economy.CalcClubAttendance(managed.ClubID, CurrentDate);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_STADIUM_EXPANSION_COMPLETION);
        Achievements.SetUpradeStadium();
        return true;
    }
}
