using System.Numerics;
using Raylib_cs;

namespace kv19;

/// <summary>
/// Draws the generated stadium and pitch: every piece baked once into one solid mesh and one crowd mesh
/// (a noise texture of spectators), the shadow of a roof that is not drawn, and the pitch in its mowing
/// pattern with its lines. Made when a match view first shows; a frame draws at most four meshes.
/// </summary>
public sealed class StadiumDrawer
{
    private readonly MatchShader shader;
    private readonly MeshBuilder solid = new(), crowd = new(), shadows = new(), pitch = new(), lines = new();
    private readonly List<ColouredPart> parts = new();
    private Mesh solidMesh, crowdMesh, shadowMesh, pitchMesh, linesMesh;
    private bool hasSolid, hasCrowd, hasShadow, hasPitch, hasLines;
    private Texture2D crowdTexture;
    private Material crowdMaterial;
    private bool textureMade;

    public StadiumDrawer(MatchShader shader) => this.shader = shader;

    public bool Built { get; private set; }

    public void Build(SeController view, MatchLighting light) => Build(view.stadiumGenerator, view.HomeColour1, view.HomeColour2, view.flipPitch, light);

    /// <summary>Bakes a generator's stadium, its crowd in the home colours given, turned round when flipped.</summary>
    public void Build(StadiumGenerator? gen, string homeColour1, string homeColour2, bool flipPitch, MatchLighting light)
    {
        Unload();
        Built = gen is { generated: true };
        if (gen == null || !Built) return;
        // the crowd wears the home side's colours: a texture per match, one material for all
        if (textureMade) Raylib.UnloadTexture(crowdTexture);
        crowdTexture = CrowdTexture(Helpers.HexToColour(homeColour1), Helpers.HexToColour(homeColour2));
        if (textureMade) Raylib.SetMaterialTexture(ref crowdMaterial, MaterialMapIndex.Albedo, crowdTexture);
        else crowdMaterial = shader.Textured(crowdTexture);
        textureMade = true;
        // the south stand stays on the TV camera's side when the camera watches from the other touch line
        Matrix4x4 turn = flipPitch ? Matrix4x4.CreateRotationY(MathF.PI) : Matrix4x4.Identity;
        foreach (SceneNode n in gen.node.Descendants())
        {
            if (n.mesh == null || !n.ActiveInHierarchy) continue;
            Matrix4x4 place = n.MatrixTo(gen.node) * turn;
            parts.Clear();
            MeshColours.Resolve(n, parts);
            foreach (ColouredPart p in parts)
            {
                if (n.shadowsOnly) Shadow(p, place, light);
                else if (p.Kind == PrimitiveKind.Panel)
                {
                    if (p.Colour.a < 0.01f) continue;
                    // seen from both sides: the TV camera looks down on the near stand from behind
                    crowd.Add(p, place);
                    crowd.Add(p with { Yaw = p.Yaw + 180f }, place);
                }
                else solid.Add(p, place);
            }
        }
        PitchPattern.Build(pitch, lines, gen.PitchPattern);

        // nearest the pitch first, so what a stand's front rows hide of the rows behind is never shaded
        solid.SortOutwards();
        (solidMesh, hasSolid) = Upload(solid);
        (crowdMesh, hasCrowd) = Upload(crowd);
        (shadowMesh, hasShadow) = Upload(shadows);
        (pitchMesh, hasPitch) = Upload(pitch);
        (linesMesh, hasLines) = Upload(lines);
    }

    private static (Mesh, bool) Upload(MeshBuilder b) => b.VertexCount == 0 ? (default, false) : (b.Upload(), true);

    // A roof kept for its shadow only: its top face laid on the grass along the sun's direction.
    private void Shadow(in ColouredPart p, Matrix4x4 place, MatchLighting light)
    {
        Vector3 sun = light.sunDirection;
        if (light.night || sun.Y > -0.1f || p.Kind != PrimitiveKind.Box) return;
        Matrix4x4 m = (p.Yaw != 0f ? Matrix4x4.CreateRotationY(p.Yaw * MathF.PI / 180f) : Matrix4x4.Identity) * Matrix4x4.CreateTranslation(p.Centre) * place;
        Vector3 h = p.Size * 0.5f;
        Vector3 G(float x, float z)
        {
            Vector3 top = Vector3.Transform(new Vector3(x * h.X, h.Y, z * h.Z), m);
            Vector3 g = top + sun * (top.Y / -sun.Y);
            return new Vector3(g.X, 0.03f, g.Z);
        }
        Vector3 a = G(-1, -1), b = G(1, -1), c = G(1, 1), d = G(-1, 1);
        var dark = new Color(0, 0, 0, 70);
        shadows.Quad(a, d, c, b, dark, Matrix4x4.Identity);
        shadows.Quad(a, b, c, d, dark, Matrix4x4.Identity);
    }

    // Spectators as 4-pixel columns: a head over a shirt, half of them in the home side's colours, a few
    // seats left empty; repeats every 1.5 m.
    private static Texture2D CrowdTexture(Colour home1, Colour home2)
    {
        const int w = 96, h = 24;
        Raylib_cs.Image img = Raylib.GenImageColor(w, h, new Color(0, 0, 0, 0));
        Color[] shirts =
        {
            new(200, 40, 40, 255), new(230, 230, 230, 255), new(40, 70, 160, 255), new(30, 30, 35, 255), new(220, 190, 40, 255),
            new(60, 120, 60, 255), new(150, 150, 160, 255), new(110, 60, 40, 255),
        };
        Color[] skins = { new(231, 213, 192, 255), new(176, 154, 128, 255), new(148, 124, 96, 255), new(90, 76, 60, 255) };
        uint seed = 2166136261u;
        uint Next()
        {
            seed ^= seed << 13;
            seed ^= seed >> 17;
            seed ^= seed << 5;
            return seed;
        }
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < w / 4; col++)
            {
                if (Next() % 7 == 0) continue;
                int x = col * 4 + (int)(Next() % 2), y = row * 12 + (int)(Next() % 3);
                uint pick = Next() % 8;
                Color shirt = pick < 3 ? MeshBuilder.ToColor(home1) : pick == 3 ? MeshBuilder.ToColor(home2) : shirts[Next() % (uint)shirts.Length];
                Color skin = skins[Next() % (uint)skins.Length];
                Raylib.ImageDrawRectangle(ref img, x, y + 4, 3, 7, shirt);
                Raylib.ImageDrawRectangle(ref img, x, y + 1, 3, 3, skin);
            }
        Texture2D t = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.GenTextureMipmaps(ref t);
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Repeat);
        return t;
    }

    /// <summary>Draws the pitch, the stadium and its crowd; false when no stadium was built.</summary>
    public bool Draw() => Draw(Matrix4x4.Identity);

    /// <summary>The same, the whole stadium moved by a placement (the stadium screen's turning model).</summary>
    public bool Draw(Matrix4x4 place)
    {
        if (!Built) return false;
        // the ground first and without depth: far off the depth buffer cannot tell the markings from the grass
        GlClock.Flush();
        Rlgl.DisableDepthMask();
        if (hasPitch) shader.Draw(pitchMesh, place);
        if (hasLines) shader.Draw(linesMesh, place);
        if (hasShadow) shader.Draw(shadowMesh, place);
        Rlgl.EnableDepthMask();
        if (hasSolid) shader.Draw(solidMesh, shader.Opaque, place);
        if (hasCrowd) shader.Draw(crowdMesh, crowdMaterial, place);
        return true;
    }

    public int DrawCalls => (hasPitch ? 1 : 0) + (hasLines ? 1 : 0) + (hasSolid ? 1 : 0) + (hasCrowd ? 1 : 0) + (hasShadow ? 1 : 0);

    /// <summary>Gives back the meshes and the crowd's texture (a drawer of a screen that closes).</summary>
    public void Release()
    {
        Unload();
        if (textureMade) Raylib.UnloadTexture(crowdTexture);
        textureMade = false;
        Built = false;
    }

    private void Unload()
    {
        if (hasSolid) Raylib.UnloadMesh(solidMesh);
        if (hasCrowd) Raylib.UnloadMesh(crowdMesh);
        if (hasShadow) Raylib.UnloadMesh(shadowMesh);
        if (hasPitch) Raylib.UnloadMesh(pitchMesh);
        if (hasLines) Raylib.UnloadMesh(linesMesh);
        hasSolid = hasCrowd = hasShadow = hasPitch = hasLines = false;
    }
}
