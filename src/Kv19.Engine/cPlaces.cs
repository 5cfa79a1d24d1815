/*
 * Stores landmarks without computing them: the v3d pairs start as null slots, so they must be
 * filled before anything reads them.
 */
namespace kv19;

/// <summary>The pitch landmarks; pairs hold the x = -52 end first.</summary>
public sealed class cPlaces
{
    public v3d[] topCorner = new v3d[2];
    public v3d[] bottomCorner = new v3d[2];
    public v3d corner = new();
    public v3d[] goal = new v3d[2];
    public v3d[] penaltySpot = new v3d[2];
    public v3d[] penaltyTargetDefault = new v3d[2];
    public cRect[] penaltyArea = new cRect[2];
    public v3d[] frontPost = new v3d[2];
    public v3d[] backPost = new v3d[2];
    /// <summary>
    /// Officials' run-ons clone this as their start, because a v3d can be rewritten in place.
    /// </summary>
    public v3d tunnel = new();
    public v3d[] subEntrance = new v3d[2];
    public v3d[] bench = new v3d[2];
}
