using System.Globalization;

namespace kv19;

/// <summary>
/// Stadium shapes: any club's eight pieces built from its layout (or the nearest-sized club's), the end
/// caps that built corners close, the roof rule, and the managed club's pieces, which the world keeps and
/// the player upgrades one at a time.
/// </summary>
public static class Stadium
{
    public const int MAX_STAND_LEVEL = 8;
    public const int MAX_CORNER_LEVEL = 1;
    public const string PrefGrassCut = "GrassCutType";

    /// <summary>The managed club's pieces; the same array as <c>Game.g_StadiumPieces</c>.</summary>
    public static StadiumPiece[]? yourStadium;
    /// <summary>The managed stadium's mowing pattern.</summary>
    public static int yourGrassCut;
    public static bool yourStadiumGenerated;

    private static Game World => Game.instance ?? throw new InvalidOperationException("Stadium - no game is loaded");

    private static string GrassCutKey => PrefGrassCut + Save.currentSlot.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sets the managed stadium's mowing pattern and stores it for the slot.</summary>
    public static void SetGrassCut(int pattern)
    {
        yourGrassCut = pattern;
        Prefs.SetInt(GrassCutKey, pattern);
    }

    /// <summary>The stored mowing pattern of the current slot (a load reads it back); 0 when none is stored.</summary>
    public static void LoadGrassCut() => yourGrassCut = Prefs.GetInt(GrassCutKey, 0);

    /// <summary>
    /// A club's eight pieces from its layout (−1: the managed club). For the managed club, unless forced,
    /// the pieces it has are returned; when built for it (or forced), they become its pieces with no upgrade
    /// running, no added seats and the first mowing pattern. For another club a new array each time, and
    /// nothing else changes.
    /// </summary>
    public static StadiumPiece[] SetupStadium(int clubID, bool forceRegen)
    {
        var pieces = new StadiumPiece[8];
        for (int i = 0; i < 8; i++) pieces[i] = new StadiumPiece(i, 0);
        Game game = World;
        bool managed = false;
        if (clubID == -1)
        {
            clubID = game.GetCurrentUserClubID();
            managed = true;
        }
        if (!forceRegen && managed && yourStadiumGenerated && yourStadium != null) return yourStadium;

        short dataID = Club.GetClubDataID((short)clubID);
        if (!StadiumStaticData.ALL_STADIUMS.TryGetValue(dataID, out StadiumStaticData.StadiumBuilding? layout))
            layout = StadiumStaticData.GetFallbackStadium(clubID);
        for (int i = 0; i < 8; i++)
        {
            int level = layout.stands[i];
            // No corner is ever set up at level 1.
            if (i % 2 == 1 && level == 1) level = 2;
            pieces[i].pieceLevel = level;
            pieces[i].roofType = layout.roof[i];
        }
        CalculateEndCaps(pieces);

        if (managed || forceRegen)
        {
            yourStadium = game.g_StadiumPieces = pieces;
            game.g_StadiumUpgradeInProgress = false;
            game.g_AddedStadiumSeats = 0;
            game.g_BuildingSeats = 0;
            SetGrassCut(0);
            yourStadiumGenerated = true;
        }
        return pieces;
    }

    /// <summary>Opens each stand's end onto a neighbouring corner that is built and finished; caps are never closed again here.</summary>
    public static StadiumPiece[] CalculateEndCaps(StadiumPiece[] pieces)
    {
        for (int s = 0; s < 8; s += 2)
        {
            StadiumPiece left = pieces[(s + 7) % 8], right = pieces[s + 1];
            if (left.pieceLevel > 0 && !left.underConstruction) pieces[s].leftCap = false;
            if (right.pieceLevel > 0 && !right.underConstruction) pieces[s].rightCap = false;
        }
        return pieces;
    }

    /// <summary>Two or more stands carry the ordinary roof (value 1).</summary>
    public static bool ShouldPieceHaveRoof(StadiumPiece[] pieces)
    {
        int roofed = 0;
        for (int s = 0; s < 8; s += 2)
            if (pieces[s].roofType == 1) roofed++;
        return roofed >= 2;
    }

    /// <summary>
    /// Starts building the managed club's piece up to the level; an open piece gets a roof when two stands
    /// have one. The level is not checked here: the stadium builder offers only the levels it allows.
    /// </summary>
    public static void UpgradePiece(int pieceID, int level)
    {
        StadiumPiece[] pieces = yourStadium ?? throw new InvalidOperationException("Stadium::UpgradePiece() - the managed stadium is not set up");
        StadiumPiece piece = pieces[pieceID];
        piece.underConstruction = true;
        piece.pieceLevel = level;
        if (piece.roofType == 0 && ShouldPieceHaveRoof(pieces)) piece.roofType = 1;
        CalculateEndCaps(pieces);
    }

    /// <summary>Completion happens in <see cref="Game.CompleteStadiumUpgrade"/>; this does nothing.</summary>
    public static void SetStadiumPieceAsComplete()
    {
    }
}
