using System.Globalization;
using System.Numerics;

namespace kv19;

/// <summary>
/// Assembles the stadium round the pitch from its eight pieces, four stands and four corners, each at its
/// level, roofed or open, finished or being built, with the seats in the club's colour and the crowd shown
/// or not; and puts the club's mowing pattern on the pitch. Builds once unless forced.
/// </summary>
public sealed class StadiumGenerator
{
    public enum StadiumPos { NORTH = 0, NORTH_EAST = 1, EAST = 2, SOUTH_EAST = 3, SOUTH = 4, SOUTH_WEST = 5, WEST = 6, NORTH_WEST = 7 }

    public StadiumPiece[]? currentPieces;
    public SceneNode?[]? pieceObjects;
    public bool generated;
    public bool isMatch;
    public bool useAway;

    public static SceneMaterial? seatsMaterial, seatsMaterialAway, crowdMaterial, pitchMaterial, roofMaterial;

    /// <summary>Forgets the last build's shared materials (the game is back from its match).</summary>
    public static void ClearSharedMaterials() => seatsMaterial = seatsMaterialAway = crowdMaterial = pitchMaterial = roofMaterial = null;

    /// <summary>The generator's object, whose eight children are the anchors of the pieces.</summary>
    public readonly SceneNode node;
    /// <summary>The pitch, a sibling of the generator's object.</summary>
    public readonly SceneNode pitchGrass;

    private static Game World => Game.GetInstance();

    /// <summary>A generator under the given parent, with its eight anchors round a pitch 104 by 78 and the pitch beside it.</summary>
    public StadiumGenerator(SceneNode parent)
    {
        node = parent.AddChild("StadiumGenerator");
        for (int i = 0; i < 8; i++)
        {
            SceneNode anchor = node.AddChild("Anchor" + i.ToString(CultureInfo.InvariantCulture));
            (anchor.localPosition, anchor.localYaw, float length) = StadiumModels.Anchor(i);
            anchor.localScale = new Vector3(length, 1f, 1f);
        }
        pitchGrass = parent.Find("PitchGrass") ?? parent.AddChild("PitchGrass");
        pitchGrass.materials = new[] { new SceneMaterial("PitchMat") };
    }

    /// <summary>
    /// The club's stadium: the managed club's own pieces, any other club's from its layout; seats in its home
    /// colour; the crowd hidden unless shown. A second call does nothing unless forced.
    /// </summary>
    public void GenerateStadium(int clubID, bool showCrowd, bool forceRegenerate)
    {
        if (generated && !forceRegenerate) return;
        Game game = World;
        bool isYourStadium = (short)clubID == game.GetCurrentUserClubID() && game.ManagedClub is { Length: > 0 };
        StadiumPiece[] pieces = isYourStadium ? game.g_StadiumPieces : Stadium.SetupStadium(clubID, false);
        Club? club = game.g_ClubData.GetValueOrDefault((short)clubID);
        string colour1 = club?.HomeColour1 ?? "", colour2 = club?.HomeColour2 ?? "";
        if (pieceObjects != null)
        {
            foreach (SceneNode? o in pieceObjects) o?.Destroy();
            if (pieceObjects.Length != pieces.Length) pieceObjects = new SceneNode?[pieces.Length];
        }
        else pieceObjects = new SceneNode?[pieces.Length];

        seatsMaterial = StadiumModels.Material("StadiumSeatsMat").Copy();
        crowdMaterial = StadiumModels.Material("StadiumCrowdMat").Copy();
        seatsMaterial.SetColour(StadiumModels.Colour, SeatColour(colour1, colour2));
        roofMaterial = StadiumModels.Material("StadiumRoofMat").Copy();
        Colour roofColour = RoofColour(colour1, colour2);
        roofMaterial.SetColour(StadiumModels.Colour, roofColour);
        roofMaterial.SetColour(StadiumModels.RibColour, new Colour(roofColour.r * 0.7f, roofColour.g * 0.7f, roofColour.b * 0.7f, 1f));
        if (!showCrowd) crowdMaterial.SetColour(StadiumModels.Colour, new Colour(1f, 1f, 1f, 0f));

        Stadium.CalculateEndCaps(pieces);
        for (int i = 0; i < pieces.Length; i++) pieceObjects[i] = GeneratePiece(pieces[i]);
        SetPitchPattern(isYourStadium, clubID);
        currentPieces = pieces;
        generated = true;
    }

    /// <summary>
    /// The seats' colour: the home colour darkened by 0.15 a channel (never below 0), or the second home colour
    /// unchanged when the first is near white.
    /// </summary>
    public static Colour SeatColour(string homeColour1, string homeColour2)
    {
        Colour c = Helpers.HexToColour(homeColour1);
        if (0.299f * c.r + 0.587f * c.g + 0.114f * c.b > 0.95f) return Helpers.HexToColour(homeColour2);
        static float Down(float v) => v < 0.15f ? 0f : v - 0.15f;
        return new Colour(Down(c.r), Down(c.g), Down(c.b), c.a);
    }

    /// <summary>Of a roof's colour, the brightest channel at most this: the full sun on a roof's top then stays short of white.</summary>
    public const float RoofBrightest = 0.68f;

    /// <summary>
    /// The roofs' colour: the seats' colour, dimmed where needed so no channel passes <see cref="RoofBrightest"/>
    /// (the overview camera looks down on the near stand's roof, square to a high sun).
    /// </summary>
    public static Colour RoofColour(string homeColour1, string homeColour2)
    {
        Colour c = SeatColour(homeColour1, homeColour2);
        float top = MathF.Max(c.r, MathF.Max(c.g, c.b));
        float k = top > RoofBrightest ? RoofBrightest / top : 1f;
        return new Colour(c.r * k, c.g * k, c.b * k, 1f);
    }

    /// <summary>The object of one piece under its anchor: its construction model, or its finished model recoloured.</summary>
    public SceneNode GeneratePiece(StadiumPiece piece)
    {
        SceneNode anchor = node.GetChild(piece.pieceLocation);
        string level;
        if (piece.underConstruction && piece.pieceLevel is >= 0 and <= 2)
        {
            level = piece.pieceLevel.ToString(CultureInfo.InvariantCulture);
            SceneNode site = StadiumModels.Instantiate((piece.isCorner ? "ConstructionCornerLevel" : "ConstructionLevel") + level);
            anchor.Attach(site);
            return site;
        }
        int shown = piece.underConstruction ? piece.pieceLevel - 1 : piece.pieceLevel;
        level = shown.ToString(CultureInfo.InvariantCulture);
        SceneNode o = StadiumModels.Instantiate((piece.isCorner ? "CornerLevel" : "StandLevel") + level);
        anchor.Attach(o);
        if (piece.underConstruction && o.Find("ConstructionProps") is { } props) props.active = true;
        foreach (SceneNode part in o.Descendants())
        {
            if (part.crowdMaterialSlot < 0 && part.seatsMaterialSlot < 0) continue;
            SceneMaterial[] list = part.materials;
            if (part.crowdMaterialSlot >= 0) list[part.crowdMaterialSlot] = crowdMaterial!;
            if (part.seatsMaterialSlot >= 0) list[part.seatsMaterialSlot] = seatsMaterial!;
            part.materials = list;
        }
        if (!piece.isCorner && piece.pieceLocation != (int)StadiumPos.NORTH && o.Find("Tunnel") is { } tunnel) tunnel.active = false;
        if (o.Find("Roof") is { } roof)
        {
            SceneMaterial[] list = roof.materials;
            list[0] = roofMaterial!;
            roof.materials = list;
            if (piece.roofType == 0) roof.active = false;
        }
        return o;
    }

    /// <summary>The mowing pattern: the managed stadium's chosen cut, any other club's by its id (0 to 3).</summary>
    public void SetPitchPattern(bool isYourStadium, int clubID)
    {
        SceneMaterial m = (pitchGrass.materials.Length > 0 ? pitchGrass.materials[0] : new SceneMaterial("PitchMat")).Copy();
        int n = isYourStadium ? Stadium.yourGrassCut : ((clubID % 4) + 4) % 4;
        m.SetTexture(StadiumModels.Pattern, "Pitches/pitch" + n.ToString(CultureInfo.InvariantCulture));
        pitchGrass.materials = new[] { m };
        pitchMaterial = m;
    }

    /// <summary>The mowing pattern number the pitch shows (0 to 3).</summary>
    public int PitchPattern
    {
        get
        {
            string? t = pitchGrass.materials.Length > 0 ? pitchGrass.materials[0].GetTexture(StadiumModels.Pattern) : null;
            return t != null && int.TryParse(t.AsSpan("Pitches/pitch".Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        }
    }

    /// <summary>Floodlight towers stand this far behind the corner piece they rise over, and at least this high (metres).</summary>
    public const float FloodlightClearance = 3f, FloodlightMinHeight = 42f;

    /// <summary>
    /// The four floodlight heads (the generator's space), one per corner: out on the diagonal from the pitch's
    /// corner, clear of everything the corner piece holds, and above its roof.
    /// </summary>
    public Vector3[] FloodlightPositions()
    {
        var heads = new Vector3[4];
        for (int k = 0; k < 4; k++)
        {
            SceneNode anchor = node.GetChild(2 * k + 1);
            (float reach, float top) = Extent(anchor);
            Vector3 outward = Vector3.Normalize(new Vector3(anchor.localPosition.X, 0f, anchor.localPosition.Z));
            Vector3 foot = anchor.localPosition + outward * (reach + FloodlightClearance);
            heads[k] = new Vector3(foot.X, MathF.Max(top + 8f, FloodlightMinHeight), foot.Z);
        }
        return heads;
    }

    /// <summary>How far from its anchor and how high the shown parts under an anchor reach.</summary>
    public static (float reach, float top) Extent(SceneNode anchor)
    {
        float reach = 0f, top = 0f;
        foreach (SceneNode n in anchor.Descendants())
        {
            if (n.mesh == null || !n.ActiveInHierarchy || n == anchor) continue;
            Matrix4x4 place = n.MatrixTo(anchor);
            foreach (MeshPart p in n.mesh.parts)
            {
                Matrix4x4 m = Matrix4x4.CreateRotationY(p.Yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(p.Centre) * place;
                for (int c = 0; c < 8; c++)
                {
                    var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f) * p.Size;
                    Vector3 at = Vector3.Transform(corner, m);
                    reach = MathF.Max(reach, new Vector2(at.X, at.Z).Length());
                    top = MathF.Max(top, at.Y);
                }
            }
        }
        return (reach, top);
    }

    /// <summary>
    /// A south stand of level 4 or less keeps its roof's shadow but no longer hides the pitch behind it, nor
    /// the walls up to that roof. A taller one keeps its roof but not the wall at its back: the TV camera stands
    /// just behind it, under the roof.
    /// </summary>
    public void HideStandLowerLevelRoof()
    {
        if (currentPieces == null || pieceObjects == null || currentPieces.Length <= (int)StadiumPos.SOUTH) return;
        if (pieceObjects[(int)StadiumPos.SOUTH]?.Find("Roof") is not { } roof) return;
        if (roof.Find(StadiumModels.BackCladding) is { } back) back.active = false;
        if (currentPieces[(int)StadiumPos.SOUTH].pieceLevel > 4) return;
        roof.shadowsOnly = true;
        if (roof.Find(StadiumModels.EndCladding) is { } ends) ends.active = false;
    }
}
