// The figures' shapes: the body of every player and official, the hair styles and beards, the keeper's
// gloves and the physio's bag, made of boxes, spheres and capsules; and the figure template they hang on.
using System.Numerics;

namespace kv19;

/// <summary>
/// The figure resources by name ("PlayerBody", "ShortHair", "BeardFull"...), each made once and shared;
/// the figure template with its joints; the colour properties the body's parts are painted from.
/// </summary>
public static class FigureMeshes
{
    public const string Skin = "_Color", Shirt = "_ColorShirt", Shorts = "_ColorShorts", Socks = "_ColorSocks", Shirt2 = "_ColorShirt2";
    /// <summary>A sleeve: the shirt's colour, the second colour with a sleeves pattern.</summary>
    public const string Sleeve = "_ColorSleeve";
    public const string Boots = "_ColorBoots", Instanced = "_InstancedColor", Pattern = "_PatternTex";
    public const string HeadPath = "Root/Hips/Spine/Spine1/Neck/Head";
    public const string CardHolderPath = "Root/Hips/Spine/Spine1/RightShoulder/RightArm/RightForeArm/RightHand/CardHolder";

    private static readonly Dictionary<string, SceneMesh?> loaded = new(StringComparer.Ordinal);
    private static int loads;

    /// <summary>How many resources have been made so far (each name once).</summary>
    public static int Loads => loads;

    /// <summary>The resource of that name, made on first use; none for a name without one.</summary>
    public static SceneMesh? Load(string name)
    {
        lock (loaded)
        {
            if (loaded.TryGetValue(name, out SceneMesh? m)) return m;
            m = Make(name);
            if (m != null) loads++;
            loaded[name] = m;
            return m;
        }
    }

    private static MeshPart P(PrimitiveKind k, float x, float y, float z, float sx, float sy, float sz, int slot, string colour, string joint = "") =>
        new(k, new Vector3(x, y, z), new Vector3(sx, sy, sz), slot, colour, joint);

    private const PrimitiveKind B = PrimitiveKind.Box, S = PrimitiveKind.Sphere, C = PrimitiveKind.Capsule, Y = PrimitiveKind.Cylinder;

    // The head sits at the Head joint; hair and beards are made in that joint's space.
    private static SceneMesh? Make(string name) => name switch
    {
        "PlayerBody" => new SceneMesh(name, Body()),
        "KeeperGloves" => new SceneMesh(name, new[] { P(S, -0.27f, 0.87f, 0.03f, 0.12f, 0.13f, 0.12f, 0, Skin, "LeftForeArm"), P(S, 0.27f, 0.87f, 0.03f, 0.12f, 0.13f, 0.12f, 0, Skin, "RightForeArm") }),
        "PhysioBag" => new SceneMesh(name, new[]
        {
            P(B, 0.3f, 0.78f, 0.02f, 0.1f, 0.22f, 0.3f, 0, Skin, "RightForeArm"), P(B, 0.36f, 0.8f, 0.02f, 0.01f, 0.1f, 0.03f, 0, Shirt, "RightForeArm"),
            P(B, 0.36f, 0.8f, 0.02f, 0.01f, 0.03f, 0.1f, 0, Shirt, "RightForeArm"),
        }),
        "Scalp" => new SceneMesh(name, new[] { P(S, 0f, 0.07f, -0.006f, 0.228f, 0.205f, 0.232f, 0, Instanced) }),
        "CroppedHair" => Hair(name, Cap(0.234f, 0.2f)),
        "ShortHair" => Hair(name, Cap(0.24f, 0.215f), P(B, 0f, 0.15f, 0.085f, 0.16f, 0.035f, 0.05f, 0, Instanced)),
        "MediumHair" => Hair(name, Cap(0.25f, 0.235f), P(S, 0f, 0.02f, -0.055f, 0.23f, 0.2f, 0.14f, 0, Instanced)),
        "LongHair" => Hair(name, Cap(0.25f, 0.235f), P(B, 0f, -0.07f, -0.085f, 0.22f, 0.3f, 0.07f, 0, Instanced),
            P(B, -0.11f, -0.03f, -0.02f, 0.035f, 0.22f, 0.12f, 0, Instanced), P(B, 0.11f, -0.03f, -0.02f, 0.035f, 0.22f, 0.12f, 0, Instanced)),
        "AfroHair" => Hair(name, P(S, 0f, 0.12f, -0.03f, 0.34f, 0.3f, 0.33f, 0, Instanced)),
        "MohicanHair" => Hair(name, P(B, 0f, 0.18f, -0.015f, 0.04f, 0.09f, 0.24f, 0, Instanced)),
        "PonytailHair" => Hair(name, Cap(0.236f, 0.205f), P(C, 0f, -0.02f, -0.145f, 0.06f, 0.2f, 0.06f, 0, Instanced)),
        "DreadlocksHair" => Hair(name, Dreadlocks()),
        "BeardFull" => Hair(name, P(S, 0f, -0.012f, 0.04f, 0.21f, 0.14f, 0.18f, 0, Instanced)),
        "BeardMoustache" => Hair(name, P(B, 0f, 0.022f, 0.112f, 0.07f, 0.016f, 0.02f, 0, Instanced)),
        "BeardGoatee" => Hair(name, P(B, 0f, -0.05f, 0.098f, 0.05f, 0.05f, 0.04f, 0, Instanced), P(B, 0f, 0.022f, 0.112f, 0.06f, 0.014f, 0.02f, 0, Instanced)),
        "BeardLong" => Hair(name, P(S, 0f, -0.05f, 0.055f, 0.19f, 0.22f, 0.15f, 0, Instanced)),
        _ => null,
    };

    private static SceneMesh Hair(string name, params MeshPart[] parts) => new(name, parts);

    private static MeshPart Cap(float width, float height) => P(S, 0f, 0.085f, -0.014f, width, height, width, 0, Instanced);

    private static MeshPart[] Dreadlocks()
    {
        var parts = new List<MeshPart> { Cap(0.24f, 0.215f) };
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.PI * (0.15f + 0.7f * i / 6f);
            parts.Add(P(C, MathF.Cos(a) * 0.11f, -0.04f, -MathF.Sin(a) * 0.1f - 0.02f, 0.04f, 0.22f, 0.04f, 0, Instanced));
        }
        return parts.ToArray();
    }

    // Slot 0 is the skin material, slot 1 the kit material. Each part moves with the joint it names.
    private static MeshPart[] Body()
    {
        var parts = new List<MeshPart>
        {
            P(B, 0f, 1.29f, 0f, 0.38f, 0.48f, 0.21f, 1, Shirt, "Spine1"),
            P(S, -0.19f, 1.47f, 0f, 0.14f, 0.12f, 0.2f, 1, Sleeve, "Spine1"),
            P(S, 0.19f, 1.47f, 0f, 0.14f, 0.12f, 0.2f, 1, Sleeve, "Spine1"),
            P(C, -0.24f, 1.31f, 0f, 0.1f, 0.3f, 0.1f, 1, Sleeve, "LeftArm"),
            P(C, 0.24f, 1.31f, 0f, 0.1f, 0.3f, 0.1f, 1, Sleeve, "RightArm"),
            P(C, -0.26f, 1.04f, 0.02f, 0.085f, 0.28f, 0.085f, 0, Skin, "LeftForeArm"),
            P(C, 0.26f, 1.04f, 0.02f, 0.085f, 0.28f, 0.085f, 0, Skin, "RightForeArm"),
            P(S, -0.265f, 0.88f, 0.03f, 0.09f, 0.1f, 0.09f, 0, Skin, "LeftForeArm"),
            P(S, 0.265f, 0.88f, 0.03f, 0.09f, 0.1f, 0.09f, 0, Skin, "RightForeArm"),
            P(Y, 0f, 1.57f, 0f, 0.1f, 0.1f, 0.1f, 0, Skin, "Spine1"),
            P(S, 0f, 1.7f, 0.005f, 0.22f, 0.25f, 0.23f, 0, Skin, "Head"),
            P(B, 0f, 1.69f, 0.115f, 0.03f, 0.05f, 0.03f, 0, Skin, "Head"),
            P(B, 0f, 0.97f, 0f, 0.37f, 0.2f, 0.22f, 1, Shorts, "Hips"),
        };
        foreach ((float x, string thigh, string shin) in new[] { (-0.1f, "LeftUpLeg", "LeftLeg"), (0.1f, "RightUpLeg", "RightLeg") })
        {
            parts.Add(P(C, x, 0.77f, 0f, 0.15f, 0.3f, 0.15f, 1, Shorts, thigh));
            parts.Add(P(S, x, 0.57f, 0.01f, 0.11f, 0.12f, 0.11f, 0, Skin, shin));
            parts.Add(P(C, x, 0.31f, 0f, 0.11f, 0.4f, 0.11f, 1, Socks, shin));
            parts.Add(P(B, x, 0.045f, 0.045f, 0.1f, 0.09f, 0.25f, 1, Boots, shin));
        }
        return parts.ToArray();
    }

    /// <summary>Where each joint sits in the unscaled figure (metres above the feet).</summary>
    public static Vector3 JointPosition(string joint) => joint switch
    {
        "LeftUpLeg" => new Vector3(-0.1f, 0.92f, 0f),
        "RightUpLeg" => new Vector3(0.1f, 0.92f, 0f),
        "Hips" => new Vector3(0f, 0.95f, 0f),
        _ => new Vector3(0f, 1.05f, 0f),
    };

    /// <summary>
    /// The figure template: root, pivot, the animated object with the body ("Player", skin in slot 0 and kit
    /// in slot 1), the keeper's gloves, the physio's bag and the joints down to the head's hair, scalp and beard.
    /// </summary>
    public static SceneNode Template()
    {
        var root = new SceneNode("PlayerModel");
        SceneNode anim = root.AddChild("Pivot").AddChild("Anim");
        // the floodlights' shadows, shown at night
        root.AddChild("NightShadow").active = false;
        SceneNode body = anim.AddChild("Player");
        body.mesh = Load("PlayerBody");
        body.materials = new[]
        {
            new SceneMaterial("PlayerSkinMat").SetColour(Skin, Helpers.HexToColour("E7D5C0")),
            new SceneMaterial("PlayerKitMat").SetColour(Shirt, White).SetColour(Shorts, White).SetColour(Socks, White).SetColour(Shirt2, White)
                .SetColour(Boots, new Colour(0.08f, 0.08f, 0.09f, 1f)),
        };
        SceneNode gloves = anim.AddChild("KeeperGloves");
        gloves.mesh = Load("KeeperGloves");
        gloves.materials = new[] { new SceneMaterial("GloveMat").SetColour(Skin, new Colour(0.92f, 0.92f, 0.9f, 1f)) };
        gloves.active = false;
        SceneNode bag = anim.AddChild("PhysioBag");
        bag.mesh = Load("PhysioBag");
        bag.materials = new[] { new SceneMaterial("BagMat").SetColour(Skin, new Colour(0.85f, 0.12f, 0.12f, 1f)).SetColour(Shirt, White) };
        bag.active = false;

        SceneNode hips = anim.AddChild("Root").AddChild("Hips");
        hips.localPosition = JointPosition("Hips");
        foreach (string side in new[] { "Left", "Right" })
        {
            SceneNode thigh = hips.AddChild(side + "UpLeg");
            thigh.localPosition = JointPosition(side + "UpLeg") - hips.localPosition;
            thigh.AddChild(side + "Leg").localPosition = new Vector3(0f, -0.37f, 0f);
            thigh.Find(side + "Leg")!.AddChild(side + "Foot").localPosition = new Vector3(0f, -0.46f, 0.02f);
        }
        SceneNode spine1 = hips.AddChild("Spine").AddChild("Spine1");
        spine1.localPosition = new Vector3(0f, 0.3f, 0f);
        SceneNode head = spine1.AddChild("Neck").AddChild("Head");
        spine1.Find("Neck")!.localPosition = new Vector3(0f, 0.3f, 0f);
        head.localPosition = new Vector3(0f, 0.1f, 0f);
        var hairMat = new SceneMaterial("HairMat");
        foreach (string part in new[] { "Hair", "Scalp", "Beard" })
        {
            SceneNode n = head.AddChild(part);
            n.materials = new[] { hairMat };
        }
        head.Find("Scalp")!.mesh = Load("Scalp");
        spine1.AddChild("LeftShoulder").AddChild("LeftArm").AddChild("LeftForeArm").AddChild("LeftHand").localPosition = new Vector3(-0.265f, -0.42f, 0.05f);
        SceneNode hand = spine1.AddChild("RightShoulder").AddChild("RightArm").AddChild("RightForeArm").AddChild("RightHand");
        hand.localPosition = new Vector3(0.265f, -0.42f, 0.05f);
        hand.AddChild("CardHolder").localPosition = new Vector3(0f, 0.05f, 0.05f);
        hand.AddChild("RightPalm").localPosition = new Vector3(-0.05f, -0.04f, 0.05f);
        return root;
    }

    private static readonly Colour White = new(1f, 1f, 1f, 1f);
}
