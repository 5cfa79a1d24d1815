namespace kv19;

/// <summary>
/// Builds the figure of every person on the pitch of a watched match: the template scaled to his height, in
/// his side's kit, with his skin tone, hair, scalp and beard. Materials and colour overrides are made once per
/// key and shared by every figure with that kit, skin tone or hair colour for the rest of the match.
/// </summary>
public sealed class PlayerModelGenerator
{
    public const int UNKNOWN_HAIR = 0, SHORT_HAIR = 1, LONG_HAIR = 2, AFRO_HAIR = 3, BALD_HAIR = 4, MOHICAN_HAIR = 5,
        PONYTAIL_HAIR = 6, NORMAL_HAIR = 7, CROPPED_HAIR = 8, SHAVED_HAIR = 9, DREADLOCKS_HAIR = 10;
    public const int UNKNOWN_BEARD = 0, CLEAN_BEARD = 1, STUBBLE_BEARD = 2, FULL_BEARD = 3, MOUSTACHE_BEARD = 4, GOATEE_BEARD = 5, LONG_BEARD = 6;
    /// <summary>The unscaled template's height, metres.</summary>
    public const float modelHeight = 1.8f;

    private const string HairPath = FigureMeshes.HeadPath + "/Hair", ScalpPath = FigureMeshes.HeadPath + "/Scalp", BeardPath = FigureMeshes.HeadPath + "/Beard";

    public readonly SceneNode playerModelTemplate = FigureMeshes.Template();
    public FixtureKitHelper kitHelper = new();
    public readonly Dictionary<SeController.PitchPlayerType, SceneMaterial> kitMaterials = new();
    public readonly Dictionary<int, SceneMaterial> skinMaterials = new();
    public readonly Dictionary<int, ColourOverride> hairPropertyBlocks = new(), scalpPropertyBlocks = new(), beardPropertyBlocks = new();
    public readonly Dictionary<int, SceneMesh> hairMeshes = new(), beardMeshes = new();

    /// <summary>The request for one figure; weight and kit style travel with it but are not read.</summary>
    public struct PlayerGenerationData
    {
        public float weight, height;
        public int skinColour, facialHair, hairColour, hairStyle;
        public SeController.PitchPlayerType playerType;
        public int kitStyle;
    }

    /// <summary>The figure of a player record as the given kind, at the caller's height; placed nowhere in particular.</summary>
    public SceneNode GeneratePlayer(SeFixtureInfo.SePlayerInfo playerInfo, SeController.PitchPlayerType playerType, SeController.PlayerVisuals visual) =>
        CreatePlayer(new PlayerGenerationData
        {
            playerType = playerType, weight = playerInfo.weight, height = visual.playerHeight, hairStyle = playerInfo.hairStyle,
            hairColour = playerInfo.hairColour, skinColour = playerInfo.skinColour, facialHair = playerInfo.facialHair,
        });

    public SceneNode CreatePlayer(PlayerGenerationData data)
    {
        SceneNode model = playerModelTemplate.Instantiate();
        float s = data.height / modelHeight;
        model.localScale = new System.Numerics.Vector3(s, s, s);
        SceneNode figure = model.GetChild(0).GetChild(0);
        SceneNode body = figure.Find("Player")!;
        SceneMaterial[] mats = body.materials;

        string? pattern = kitHelper.GetKitPatternTexture(data.playerType);
        if (!kitMaterials.TryGetValue(data.playerType, out SceneMaterial? kit))
        {
            kit = mats[1].Copy();
            Colour[] c = kitHelper.GetColourUsingPlayerType(data.playerType);
            kit.SetColour(FigureMeshes.Shirt, c[0]).SetColour(FigureMeshes.Shorts, c[1]).SetColour(FigureMeshes.Socks, c[2]).SetColour(FigureMeshes.Shirt2, c[3]);
            if (pattern != null) kit.SetTexture(FigureMeshes.Pattern, pattern);
            kitMaterials[data.playerType] = kit;
        }
        mats[1] = kit;
        if (!skinMaterials.TryGetValue(data.skinColour, out SceneMaterial? skin))
        {
            skin = mats[0].Copy().SetColour(FigureMeshes.Skin, GetSkinColour(data.skinColour));
            skinMaterials[data.skinColour] = skin;
        }
        mats[0] = skin;
        body.materials = mats;

        SceneNode hair = figure.Find(HairPath)!, scalp = figure.Find(ScalpPath)!, beard = figure.Find(BeardPath)!;
        if (hairMeshes.TryGetValue(data.hairStyle, out SceneMesh? hairMesh)) hair.mesh = hairMesh;
        else if (GetHairMesh(data.hairStyle) is { } loaded)
        {
            hairMeshes[data.hairStyle] = loaded;
            hair.mesh = loaded;
        }
        else hair.active = false;
        if (!hairPropertyBlocks.TryGetValue(data.hairColour, out ColourOverride? hairBlock))
        {
            hairBlock = new ColourOverride().Set(FigureMeshes.Instanced, GetHairColour(data.hairColour));
            hairPropertyBlocks[data.hairColour] = hairBlock;
        }
        hair.colourOverride = hairBlock;

        if (data.hairStyle == BALD_HAIR) scalp.active = false;
        else
        {
            if (!scalpPropertyBlocks.TryGetValue(data.hairColour, out ColourOverride? scalpBlock))
            {
                Colour c = GetHairColour(data.hairColour);
                if (data.hairStyle is SHAVED_HAIR or MOHICAN_HAIR) c = c with { a = 0.6f };
                scalpBlock = new ColourOverride().Set(FigureMeshes.Instanced, c);
                scalpPropertyBlocks[data.hairColour] = scalpBlock;
            }
            scalp.colourOverride = scalpBlock;
        }

        if (beardMeshes.TryGetValue(data.facialHair, out SceneMesh? beardMesh)) beard.mesh = beardMesh;
        else if (GetFacialHairMesh(data.facialHair) is { } loaded)
        {
            beardMeshes[data.facialHair] = loaded;
            beard.mesh = loaded;
        }
        else beard.active = false;
        if (data.facialHair is UNKNOWN_BEARD or CLEAN_BEARD) beard.active = false;
        else
        {
            if (!beardPropertyBlocks.TryGetValue(data.hairColour, out ColourOverride? beardBlock))
            {
                Colour c = GetHairColour(data.hairColour);
                if (data.hairStyle == LONG_HAIR) c = c with { a = 0.6f };
                beardBlock = new ColourOverride().Set(FigureMeshes.Instanced, c);
                beardPropertyBlocks[data.hairColour] = beardBlock;
            }
            beard.colourOverride = beardBlock;
        }
        return model;
    }

    /// <summary>The skin tone of a type; the lightest for any type outside 1..6.</summary>
    public static Colour GetSkinColour(int type) => Helpers.HexToColour(type switch
    {
        2 => "947C60",
        3 => "3E3934",
        4 => "B09A80",
        5 => "5A4C3C",
        6 => "FFFFFF",
        _ => "E7D5C0",
    });

    /// <summary>The hair colour of an id; the darkest brown for 1 and any id outside 2..8.</summary>
    public static Colour GetHairColour(int colourID) => Helpers.HexToColour(colourID switch
    {
        2 => "765714",
        3 => "C3952F",
        4 => "C56216",
        5 => "693B16",
        6 => "C35231",
        7 => "B06200",
        8 => "8B704E",
        _ => "33210B",
    });

    /// <summary>The hair mesh of a style; none for bald and shaved heads, cropped hair for a style outside the table.</summary>
    public static SceneMesh? GetHairMesh(int type)
    {
        string? word = type switch
        {
            SHORT_HAIR => "Short",
            LONG_HAIR => "Long",
            AFRO_HAIR => "Afro",
            MOHICAN_HAIR => "Mohican",
            PONYTAIL_HAIR => "Ponytail",
            NORMAL_HAIR => "Medium",
            BALD_HAIR or SHAVED_HAIR => null,
            DREADLOCKS_HAIR => "Dreadlocks",
            _ => "Cropped",
        };
        return word == null ? null : FigureMeshes.Load(word + "Hair");
    }

    /// <summary>The beard mesh of a facial-hair type; none for a clean face, a full beard for stubble and unknown types.</summary>
    public static SceneMesh? GetFacialHairMesh(int type)
    {
        string? word = type switch
        {
            CLEAN_BEARD => null,
            MOUSTACHE_BEARD => "Moustache",
            GOATEE_BEARD => "Goatee",
            LONG_BEARD => "Long",
            _ => "Full",
        };
        return word == null ? null : FigureMeshes.Load("Beard" + word);
    }
}
