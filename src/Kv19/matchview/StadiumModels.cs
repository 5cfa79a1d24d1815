// The stadium's resources: a stand and a corner model for every level 0 to 8, the building sites of the
// first levels, the seat, crowd, concrete and roof materials, and where each piece's anchor sits.
using System.Globalization;
using System.Numerics;

namespace kv19;

/// <summary>
/// Stand and corner models by name ("StandLevel3", "CornerLevel5", "ConstructionLevel1"...): stepped tiers of
/// seat rows with a crowd panel on each row, the structure behind, a "Roof", a "Tunnel" and hidden
/// "ConstructionProps". A model is made once and copied for each piece.
/// </summary>
public static class StadiumModels
{
    public const string Colour = "_Color", Pattern = "_PatternTex";
    /// <summary>The roof material's second colour, of the ribs over its sheeting.</summary>
    public const string RibColour = "_RibColor";
    /// <summary>Each stand is made this long and stretched to its side by its anchor.</summary>
    public const float StandLength = 100f;
    /// <summary>Stands start this far behind the touch and goal lines.</summary>
    public const float Setback = 6f;
    public const float RowDepth = 0.85f;
    /// <summary>The TV camera's height; a stand tall enough to reach it is roofed above it.</summary>
    public const float CameraHeight = 34f;
    /// <summary>Where a roof raised above the TV camera starts, metres behind the stand's front.</summary>
    public const float RoofStartHigh = 10f;

    private const int SlotStructure = 0, SlotSeats = 1, SlotCrowd = 2;
    private static readonly float[] Rises = { 0.42f, 0.55f, 0.65f };

    private static readonly Dictionary<string, SceneNode?> models = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SceneMaterial> materials = new(StringComparer.Ordinal)
    {
        ["StadiumSeatsMat"] = new SceneMaterial("StadiumSeatsMat").SetColour(Colour, new Colour(0.35f, 0.38f, 0.44f, 1f)),
        ["StadiumCrowdMat"] = new SceneMaterial("StadiumCrowdMat").SetColour(Colour, new Colour(1f, 1f, 1f, 1f)),
        ["StadiumConcreteMat"] = new SceneMaterial("StadiumConcreteMat").SetColour(Colour, new Colour(0.62f, 0.62f, 0.6f, 1f)),
        ["StadiumRoofMat"] = new SceneMaterial("StadiumRoofMat").SetColour(Colour, new Colour(0.6f, 0.62f, 0.65f, 1f)).SetColour(RibColour, new Colour(0.45f, 0.47f, 0.5f, 1f)),
        ["StadiumTunnelMat"] = new SceneMaterial("StadiumTunnelMat").SetColour(Colour, new Colour(0.1f, 0.1f, 0.12f, 1f)),
        ["ConstructionMat"] = new SceneMaterial("ConstructionMat").SetColour(Colour, new Colour(0.55f, 0.55f, 0.52f, 1f)),
        ["ConstructionAccentMat"] = new SceneMaterial("ConstructionAccentMat").SetColour(Colour, new Colour(0.95f, 0.62f, 0.1f, 1f)),
    };

    /// <summary>The shared resource material of that name (copy it before recolouring).</summary>
    public static SceneMaterial Material(string name) =>
        materials.TryGetValue(name, out SceneMaterial? m) ? m : throw new ArgumentException("StadiumModels - no material " + name, nameof(name));

    /// <summary>
    /// Where a piece's anchor sits and which way it faces (degrees), and how far a stand is stretched along its
    /// side. North is the far side from the TV camera; the anchors' local Z points away from the pitch.
    /// </summary>
    public static (Vector3 position, float yaw, float length) Anchor(int location)
    {
        float x = 52f + Setback, z = 39f + Setback;
        return location switch
        {
            0 => (new Vector3(0f, 0f, z), 0f, 2f * x / StandLength),
            1 => (new Vector3(x, 0f, z), 0f, 1f),
            2 => (new Vector3(x, 0f, 0f), 90f, 2f * z / StandLength),
            3 => (new Vector3(x, 0f, -z), 90f, 1f),
            4 => (new Vector3(0f, 0f, -z), 180f, 2f * x / StandLength),
            5 => (new Vector3(-x, 0f, -z), 180f, 1f),
            6 => (new Vector3(-x, 0f, 0f), 270f, 2f * z / StandLength),
            _ => (new Vector3(-x, 0f, z), 270f, 1f),
        };
    }

    /// <summary>Seat rows of each tier of a level: one tier up to level 3, two up to 6, three above.</summary>
    public static int[] Tiers(int level) => level switch
    {
        <= 0 => Array.Empty<int>(),
        1 => new[] { 6 },
        2 => new[] { 9 },
        3 => new[] { 12 },
        4 => new[] { 10, 7 },
        5 => new[] { 12, 9 },
        6 => new[] { 14, 11 },
        7 => new[] { 13, 10, 8 },
        _ => new[] { 15, 12, 10 },
    };

    /// <summary>A new copy of the named model; none for a name without one.</summary>
    public static SceneNode Instantiate(string name)
    {
        SceneNode? template;
        lock (models)
        {
            if (!models.TryGetValue(name, out template))
            {
                template = Make(name);
                models[name] = template;
            }
        }
        return template?.Instantiate() ?? throw new ArgumentException("StadiumModels - no model " + name, nameof(name));
    }

    private static SceneNode? Make(string name)
    {
        foreach ((string prefix, Func<int, SceneNode> make, int top) in new (string, Func<int, SceneNode>, int)[]
        {
            ("ConstructionCornerLevel", l => Site(l, true), 2), ("ConstructionLevel", l => Site(l, false), 2),
            ("CornerLevel", Corner, Stadium.MAX_STAND_LEVEL), ("StandLevel", Stand, Stadium.MAX_STAND_LEVEL),
        })
        {
            if (!name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (!int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level > top) return null;
            SceneNode m = make(level);
            m.name = name;
            return m;
        }
        return null;
    }

    private static MeshPart Box(float x, float y, float z, float sx, float sy, float sz, int slot, float yaw = 0f) =>
        new(PrimitiveKind.Box, new Vector3(x, y, z), new Vector3(sx, sy, sz), slot, Colour, "", yaw);

    // One tier's parts, rows stepping up and back from its front edge; returns the height of its last row.
    private sealed class Profile
    {
        public readonly List<(float front, float depth, float bottom, float top)> rows = new();
        public readonly List<(float front, float bottom, float top)> fascias = new();
        public float back, height;
    }

    private static Profile Rows(int level)
    {
        var p = new Profile();
        float z = 0f, y = 0.9f;
        int[] tiers = Tiers(level);
        for (int t = 0; t < tiers.Length; t++)
        {
            if (t > 0)
            {
                // a concourse between tiers: the upper tier sets back and rises over a wall
                p.fascias.Add((z, y, y + 2.6f));
                y += 2.6f;
                z += 1.2f;
            }
            for (int r = 0; r < tiers[t]; r++)
            {
                p.rows.Add((z, RowDepth, y, y + Rises[t]));
                y += Rises[t];
                z += RowDepth;
            }
        }
        p.back = z;
        p.height = y;
        return p;
    }

    private static SceneNode Piece(string name, int level)
    {
        var root = new SceneNode(name);
        SceneNode tiers = root.AddChild("Tiers");
        tiers.materials = new[] { Material("StadiumConcreteMat"), Material("StadiumSeatsMat"), Material("StadiumCrowdMat") };
        tiers.seatsMaterialSlot = SlotSeats;
        tiers.crowdMaterialSlot = SlotCrowd;
        SceneNode roof = root.AddChild("Roof");
        roof.materials = new[] { Material("StadiumRoofMat") };
        SceneNode tunnel = root.AddChild("Tunnel");
        tunnel.materials = new[] { Material("StadiumTunnelMat") };
        SceneNode props = root.AddChild("ConstructionProps");
        props.materials = new[] { Material("ConstructionMat"), Material("ConstructionAccentMat") };
        props.active = false;
        return root;
    }

    private static float RoofHeight(Profile p, int level) => level >= 5 ? MathF.Max(p.height + 5f, CameraHeight + 3f) : p.height + 4f;

    private static SceneNode Stand(int level)
    {
        SceneNode root = Piece("StandLevel", level);
        Profile p = Rows(level);
        const float half = StandLength / 2f;
        var parts = new List<MeshPart>();
        // the wall in front of the first row, with advertising height
        parts.Add(Box(0f, 0.45f, -0.15f, StandLength, 0.9f, 0.3f, SlotStructure));
        foreach ((float front, float depth, float bottom, float top) in p.rows)
        {
            // each row a step down to the ground so the stand reads as solid from any side
            parts.Add(Box(0f, top / 2f, front + (p.back - front) / 2f, StandLength, top, p.back - front, SlotSeats));
            parts.Add(new MeshPart(PrimitiveKind.Panel, new Vector3(0f, top + 0.36f, front + 0.32f), new Vector3(StandLength - 1f, 0.72f, 0f), SlotCrowd, Colour));
        }
        foreach ((float front, float bottom, float top) in p.fascias)
            parts.Add(Box(0f, (bottom + top) / 2f, front + 0.1f, StandLength, top - bottom, 0.2f, SlotStructure));
        if (level > 0)
        {
            float roofY = RoofHeight(p, level);
            // the back wall stops just above the last row; the walls on up to a roof go with the roof
            float wall = p.height + 1f;
            parts.Add(Box(0f, wall / 2f, p.back + 0.4f, StandLength, wall, 0.8f, SlotStructure));
            parts.Add(Box(-half, wall / 2f, p.back / 2f, 0.4f, wall, p.back + 0.8f, SlotStructure));
            parts.Add(Box(half, wall / 2f, p.back / 2f, 0.4f, wall, p.back + 0.8f, SlotStructure));
            SceneNode roof = root.Find("Roof")!;
            // a roof above the TV camera covers only the rows behind the overview camera's line to the near touch line
            float from = level >= 5 ? RoofStartHigh : -1.25f, to = p.back + 0.25f;
            var roofParts = new List<MeshPart> { Box(0f, roofY, (from + to) / 2f, StandLength + 1f, 0.5f, to - from, 0) };
            roofParts.Add(Box(0f, roofY - 0.6f, from + 0.15f, StandLength + 1f, 0.7f, 0.3f, 0));
            // ribs over the sheeting, front to back: seen from above the roof reads as a roof, not a flat band
            for (float x = -half + 2.5f; x < half; x += 5f)
                roofParts.Add(new MeshPart(PrimitiveKind.Box, new Vector3(x, roofY + 0.33f, (from + to) / 2f), new Vector3(0.4f, 0.16f, to - from), 0, RibColour));
            roof.mesh = new SceneMesh("StandRoof" + level.ToString(CultureInfo.InvariantCulture), roofParts.ToArray());
            // walled up to the roof at the back and the ends, which hold it: from outside no one sees in under it
            Cladding(roof, BackCladding, "StandBack", Box(0f, (wall + roofY) / 2f, p.back + 0.4f, StandLength + 0.4f, roofY - wall, 0.8f, 0));
            Cladding(roof, EndCladding, "StandEnds",
                Box(-half, (wall + roofY) / 2f, (from + p.back + 0.8f) / 2f, 0.4f, roofY - wall, p.back + 0.8f - from, 0),
                Box(half, (wall + roofY) / 2f, (from + p.back + 0.8f) / 2f, 0.4f, roofY - wall, p.back + 0.8f - from, 0));
            root.Find("Tunnel")!.mesh = new SceneMesh("Tunnel", new[] { Box(0f, 1.3f, 0.6f, 5f, 2.6f, 1.6f, 0) });
        }
        root.Find("Tiers")!.mesh = new SceneMesh("StandTiers" + level.ToString(CultureInfo.InvariantCulture), parts.ToArray());
        root.Find("ConstructionProps")!.mesh = new SceneMesh("StandProps", Crane(half - 8f, MathF.Max(p.back, 6f) + 4f, MathF.Max(p.height, 8f) + 14f));
        return root;
    }

    // A corner: the rows of its level turned round the pitch's corner in quarter rings.
    private static SceneNode Corner(int level)
    {
        SceneNode root = Piece("CornerLevel", level);
        Profile p = Rows(level);
        const int segments = 8;
        var parts = new List<MeshPart>();
        float Yaw(int s) => 90f * (s + 0.5f) / segments;
        Vector3 At(int s, float r, float y)
        {
            float a = Yaw(s) * MathF.PI / 180f;
            return new Vector3(MathF.Sin(a) * r, y, MathF.Cos(a) * r);
        }
        for (int s = 0; s < segments; s++)
        {
            float yaw = Yaw(s);
            foreach ((float front, float depth, float bottom, float top) in p.rows)
            {
                float mid = (front + p.back) / 2f, width = 2f * p.back * MathF.Sin(MathF.PI / 4f / segments) + 0.3f;
                parts.Add(new MeshPart(PrimitiveKind.Box, At(s, mid, top / 2f), new Vector3(width, top, p.back - front), SlotSeats, Colour, "", yaw));
                float crowdWidth = 2f * (front + 0.32f) * MathF.Sin(MathF.PI / 4f / segments);
                if (crowdWidth > 0.4f)
                    parts.Add(new MeshPart(PrimitiveKind.Panel, At(s, front + 0.32f, top + 0.36f), new Vector3(crowdWidth, 0.72f, 0f), SlotCrowd, Colour, "", yaw));
            }
        }
        if (level > 0)
        {
            float roofY = RoofHeight(p, level);
            var roofParts = new List<MeshPart>();
            for (int s = 0; s < segments; s++)
            {
                float width = 2f * (p.back + 1f) * MathF.Sin(MathF.PI / 4f / segments) + 0.3f;
                float from = level >= 5 ? RoofStartHigh : 0f;
                roofParts.Add(new MeshPart(PrimitiveKind.Box, At(s, (from + p.back + 1f) / 2f, roofY), new Vector3(width, 0.5f, p.back + 1f - from), 0, Colour, "", Yaw(s)));
                parts.Add(new MeshPart(PrimitiveKind.Box, At(s, p.back + 0.4f, (p.height + 1f) / 2f), new Vector3(width, p.height + 1f, 0.8f), SlotStructure, Colour, "", Yaw(s)));
            }
            SceneNode roof = root.Find("Roof")!;
            roof.mesh = new SceneMesh("CornerRoof" + level.ToString(CultureInfo.InvariantCulture), roofParts.ToArray());
            // the sides beside the stands walled up as high as the back, just inside the quarter so no face lies on a stand's end wall
            float wall = p.height + 1f, side = p.back + 0.8f;
            parts.Add(Box(0.25f, wall / 2f, side / 2f, 0.3f, wall, side, SlotStructure));
            parts.Add(Box(side / 2f, wall / 2f, 0.25f, side, wall, 0.3f, SlotStructure));
            // and on up to the roof, back and sides, as a stand is
            var back = new MeshPart[segments];
            for (int s = 0; s < segments; s++)
            {
                float width = 2f * (p.back + 1f) * MathF.Sin(MathF.PI / 4f / segments) + 0.3f;
                back[s] = new MeshPart(PrimitiveKind.Box, At(s, p.back + 0.4f, (wall + roofY) / 2f), new Vector3(width, roofY - wall, 0.8f), 0, Colour, "", Yaw(s));
            }
            Cladding(roof, BackCladding, "CornerBack", back);
            float roofFrom = level >= 5 ? RoofStartHigh : 0f;
            Cladding(roof, EndCladding, "CornerEnds",
                Box(0.25f, (wall + roofY) / 2f, (roofFrom + side) / 2f, 0.3f, roofY - wall, side - roofFrom, 0),
                Box((roofFrom + side) / 2f, (wall + roofY) / 2f, 0.25f, side - roofFrom, roofY - wall, 0.3f, 0));
        }
        root.Find("Tiers")!.mesh = new SceneMesh("CornerTiers" + level.ToString(CultureInfo.InvariantCulture), parts.ToArray());
        root.Find("ConstructionProps")!.mesh = new SceneMesh("CornerProps", Crane(MathF.Max(p.back, 6f) * 0.7f, MathF.Max(p.back, 6f) * 0.7f, MathF.Max(p.height, 8f) + 12f));
        return root;
    }

    /// <summary>The walls closing a roofed piece from outside, under its "Roof" so they go with it: the back, and the ends or sides.</summary>
    public const string BackCladding = "BackCladding", EndCladding = "EndCladding";

    private static void Cladding(SceneNode roof, string name, string meshName, params MeshPart[] parts)
    {
        SceneNode n = roof.AddChild(name);
        n.materials = new[] { Material("StadiumConcreteMat") };
        n.mesh = new SceneMesh(meshName, parts);
    }

    // A tower crane and site fences: slot 0 steel, slot 1 the orange accents.
    private static MeshPart[] Crane(float x, float z, float height) => new[]
    {
        Box(x, height / 2f, z, 1.2f, height, 1.2f, 1),
        Box(x - 6f, height, z, 26f, 0.9f, 0.9f, 1),
        Box(x + 5f, height - 1.5f, z, 3f, 2f, 2f, 0),
        Box(x - 16f, height - 4f, z, 0.1f, 8f, 0.1f, 0),
    };

    // A building site: a slab, scaffold towers and a fence, rising with the level being built.
    private static SceneNode Site(int level, bool corner)
    {
        var root = new SceneNode(corner ? "ConstructionCornerLevel" : "ConstructionLevel");
        root.materials = new[] { Material("ConstructionMat"), Material("ConstructionAccentMat") };
        float depth = 6f + level * 4f, height = 3f + level * 4f, length = corner ? depth : StandLength;
        float cx = corner ? depth / 2f : 0f;
        var parts = new List<MeshPart>
        {
            Box(cx, 0.15f, depth / 2f, length, 0.3f, depth, 0),
            Box(cx, 0.6f, -0.1f, length, 1.2f, 0.15f, 1),
        };
        int towers = corner ? 2 : 9;
        for (int i = 0; i < towers; i++)
        {
            float x = corner ? depth * (0.25f + 0.5f * i) : -length / 2f + 5f + (length - 10f) * i / (towers - 1);
            parts.Add(Box(x, height / 2f, depth * 0.35f, 0.3f, height, 0.3f, 0));
            parts.Add(Box(x, height / 2f, depth * 0.85f, 0.3f, height, 0.3f, 0));
        }
        parts.Add(Box(cx, height, depth * 0.6f, length, 0.25f, depth * 0.6f, 0));
        parts.AddRange(Crane(cx + length * 0.25f, depth * 0.6f, height + 14f));
        root.mesh = new SceneMesh(root.name + level.ToString(CultureInfo.InvariantCulture), parts.ToArray());
        return root;
    }
}
