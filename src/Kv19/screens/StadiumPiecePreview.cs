// The part picker's preview of the offered level: the piece's own 3D model, swaying, for the window to draw.
namespace kv19;

/// <summary>
/// On the picker's stand holder: the model of the piece at the level on offer (none for a level with nothing
/// built), how it is turned, and a count that goes up each time another model is put in.
/// </summary>
public sealed class StadiumPiecePreview : Component
{
    public SceneNode? piece;
    public int version;
    /// <summary>The holder's turn (degrees about the upright): a corner faces the viewer at −45.</summary>
    public float baseYaw;
    /// <summary>The sway's turn on top of it (degrees).</summary>
    public float rotation;

    /// <summary>
    /// Puts in the model of a stand or corner at a level, its seats and crowd in the stadium's colours; a piece
    /// without a roof shows one only when the stadium would give it one; only the north stand keeps its tunnel.
    /// Level 0 or below shows nothing.
    /// </summary>
    public void Show(int level, int location, bool hasRoof, StadiumPiece[] stadium)
    {
        version++;
        piece = null;
        if (level <= 0) return;
        bool corner = location % 2 == 1;
        SceneNode m = StadiumModels.Instantiate((corner ? "CornerLevel" : "StandLevel") + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (m.Find("ConcreteBack") is { } back) back.active = false;
        baseYaw = corner ? -45f : 0f;
        foreach (SceneNode part in m.Descendants())
        {
            if (part.crowdMaterialSlot < 0 && part.seatsMaterialSlot < 0) continue;
            SceneMaterial[] list = part.materials;
            if (part.crowdMaterialSlot >= 0 && StadiumGenerator.crowdMaterial != null) list[part.crowdMaterialSlot] = StadiumGenerator.crowdMaterial;
            if (part.seatsMaterialSlot >= 0 && StadiumGenerator.seatsMaterial != null) list[part.seatsMaterialSlot] = StadiumGenerator.seatsMaterial;
            part.materials = list;
        }
        if (m.Find("Roof") is { } roof)
        {
            if (StadiumGenerator.roofMaterial != null)
            {
                SceneMaterial[] list = roof.materials;
                list[0] = StadiumGenerator.roofMaterial;
                roof.materials = list;
            }
            if (!hasRoof) roof.active = Stadium.ShouldPieceHaveRoof(stadium);
        }
        if (!corner && location != (int)StadiumGenerator.StadiumPos.NORTH && m.Find("Tunnel") is { } tunnel) tunnel.active = false;
        piece = m;
    }
}
