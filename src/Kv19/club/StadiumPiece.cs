namespace kv19;

/// <summary>
/// One of the eight pieces of a stadium: four stands at the even positions from North clockwise, four
/// corners at the odd ones; a level from 0 (nothing) to 8, a roof value, end caps and a construction flag.
/// </summary>
public class StadiumPiece
{
    public const int STADIUM_NORTH = 0, STADIUM_NORTH_EAST = 1, STADIUM_EAST = 2, STADIUM_SOUTH_EAST = 3,
        STADIUM_SOUTH = 4, STADIUM_SOUTH_WEST = 5, STADIUM_WEST = 6, STADIUM_NORTH_WEST = 7;

    public int pieceLocation;
    public int pieceLevel;
    /// <summary>0 no roof; any other value roofed (only 1 counts for the roof rule).</summary>
    public int roofType;
    public bool isCorner;
    public bool underConstruction;
    /// <summary>The end towards position − 1 is closed off (true) or joins a built corner.</summary>
    public bool leftCap = true;
    /// <summary>The end towards position + 1.</summary>
    public bool rightCap = true;

    /// <summary>The record the save reader fills: both caps closed, the rest 0.</summary>
    public StadiumPiece()
    {
    }

    /// <summary>A piece at a position and level: a corner at the odd positions, caps closed, no roof.</summary>
    public StadiumPiece(int piecePos, int level)
    {
        pieceLocation = piecePos;
        pieceLevel = level;
        isCorner = piecePos is not (0 or 2 or 4 or 6);
    }
}
