using System.Numerics;
using Raylib_cs;

namespace kv19;

/// <summary>
/// The stadium screen's model: the generated stadium drawn in 3D into the builder's model holder, turned and
/// tilted as the builder model says. The meshes are baked once per build of the model (a piece bought, a
/// construction finished, another club shown); a frame draws them into a picture of the holder's size.
/// </summary>
public sealed class StadiumModelView : IDisposable
{
    /// <summary>The camera's height above the horizon while the model turns (degrees); edit mode's tilt adds to it.</summary>
    public const float Elevation = 40f;
    public const float FieldOfView = 30f;
    /// <summary>Of the picture's half-width and half-height, the share the turning stadium may fill.</summary>
    public const float Fill = 0.94f;

    private MatchShader? shader;
    private StadiumDrawer? drawer;
    private readonly MatchLighting light = new()
    {
        // a high afternoon sun over the camera's shoulder, the same light whichever way the model faces
        sunDirection = Vector3.Normalize(new Vector3(-0.35f, -0.85f, 0.4f)),
        sunIntensity = 0.62f,
        ambient = new Vector3(0.46f, 0.48f, 0.52f),
        sky = new Colour(0.09f, 0.12f, 0.17f, 1f),
    };
    private StadiumBuilderModel? builtFor;
    private int builtVersion = -1;
    private float radius = 1f, top = 1f;
    private RenderTexture2D target;
    private bool hasTarget;
    private Camera3D camera;
    private static readonly Color Clear = new(0, 0, 0, 0);
    /// <summary>The model's picture is drawn again only once it has turned or tilted this far (degrees): at its ten
    /// degrees a second every other frame, standing still in edit mode never.</summary>
    public const float RedrawStep = 0.3f;
    /// <summary>
    /// The pictures are drawn at this many times the holder's pixels each way and brought down to the screen
    /// through their mipmaps: a stand's rows of seats are finer than a pixel at the model's size and, drawn one
    /// sample a pixel, beat against the pixel grid into a moiré; the trilinear sample averages each block instead.
    /// </summary>
    public const int Supersample = 3;
    private float drawnHeading = float.NaN, drawnTilt = float.NaN;
    private int builds, drawnBuild = -1;

    /// <summary>The camera of the last drawn picture (in the pass's mirrored axes).</summary>
    public Camera3D Camera => camera;

    /// <summary>Draws the model into the holder's rectangle (window pixels); false when there is no stadium to show yet.</summary>
    public bool Draw(StadiumBuilderModel model, Rectangle r, float alpha)
    {
        if (model.stadiumGenerator is not { generated: true } gen) return false;
        int w = (int)MathF.Round(r.Width), h = (int)MathF.Round(r.Height);
        if (w < 8 || h < 8) return false;
        if (!ReferenceEquals(model, builtFor) || model.modelVersion != builtVersion) Build(model, gen);
        if (drawer is not { Built: true }) return false;
        int sw = w * Supersample, sh = h * Supersample;
        bool resized = !hasTarget || target.Texture.Width != sw || target.Texture.Height != sh;
        if (resized)
        {
            if (hasTarget) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(sw, sh);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            hasTarget = true;
        }
        if (resized || drawnBuild != builds || !(MathF.Abs(model.heading - drawnHeading) < RedrawStep) || !(MathF.Abs(model.tilt - drawnTilt) < RedrawStep))
        {
            drawnBuild = builds;
            drawnHeading = model.heading;
            drawnTilt = model.tilt;
            DrawPicture(model, (float)w / h);
        }
        // behind the open picker the model's light is off
        byte lit = model.pitchLight is { active: false } ? (byte)110 : (byte)255;
        var tint = new Color(lit, lit, lit, (byte)Math.Clamp(alpha * 255f, 0f, 255f));
        // a picture drawn into a texture comes out upside down
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, sw, -sh), r, Vector2.Zero, 0f, tint);
        return true;
    }

    // The stadium through the fitted camera into the picture, turned to the model's heading.
    private void DrawPicture(StadiumBuilderModel model, float aspect)
    {
        camera = Fit(Elevation - model.tilt, aspect);
        // turned about the upright through the centre spot
        Matrix4x4 place = Matrix4x4.CreateRotationY(model.heading * MathF.PI / 180f);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Clear);
        // the depth range fitted round the stadium: from hundreds of metres off, the default near plane left the
        // depth buffer metres coarse, and the crowd showed through the stands' end walls
        float reach = radius + top, distance = Vector3.Distance(camera.Position, camera.Target);
        ClipRound(distance, reach);
        Raylib.BeginMode3D(camera);
        // the scene's axes are left-handed as in the match; the pass mirrors them once and culls the turned faces
        Rlgl.SetCullFace(0);
        Rlgl.PushMatrix();
        Rlgl.Scalef(1f, 1f, -1f);
        drawer!.Draw(place);
        Rlgl.PopMatrix();
        GlClock.Flush();
        Rlgl.SetCullFace(1);
        GlClock.EndMode3D();
        Rlgl.SetClipPlanes(DefaultNear, DefaultFar);
        Raylib.EndTextureMode();
        Downsampled(ref target);
    }

    // The chain of halvings of a picture just drawn, sampled between its two nearest levels.
    private static void Downsampled(ref RenderTexture2D picture)
    {
        Raylib.GenTextureMipmaps(ref picture.Texture);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Trilinear);
    }

    private const double DefaultNear = 0.01, DefaultFar = 1000.0;

    /// <summary>The near and far planes for a model whose every point lies within a reach of the point looked at.</summary>
    public static (float Near, float Far) ClipPlanes(float distance, float reach) => (MathF.Max(0.5f, (distance - reach) * 0.8f), distance + reach * 1.2f + 10f);

    private static void ClipRound(float distance, float reach)
    {
        (float near, float far) = ClipPlanes(distance, reach);
        Rlgl.SetClipPlanes(near, far);
    }

    private void Build(StadiumBuilderModel model, StadiumGenerator gen)
    {
        builtFor = model;
        builtVersion = model.modelVersion;
        builds++;
        shader ??= new MatchShader();
        shader.Apply(light);
        drawer ??= new StadiumDrawer(shader);
        Club? club = Game.instance?.g_ClubData.GetValueOrDefault((short)StadiumBuilder.ShownClub);
        drawer.Build(gen, club?.HomeColour1 ?? "", club?.HomeColour2 ?? "", false, light);
        (radius, top) = Bounds(gen);
    }

    /// <summary>How far from the centre spot and how high the stadium reaches (metres), the pitch's surround included.</summary>
    public static (float Radius, float Top) Bounds(StadiumGenerator gen)
    {
        (float reach, float top) = StadiumGenerator.Extent(gen.node);
        float surround = new Vector2(52f + StadiumModels.Setback, 39f + StadiumModels.Setback).Length();
        return (MathF.Max(reach, surround), MathF.Max(top, 1f));
    }

    // The nearest camera at that height above the horizon from which the stadium, whichever way it is turned,
    // fits the picture: the upright cylinder round it is tried at a few points of its rims.
    private Camera3D Fit(float elevation, float aspect)
    {
        float e = Math.Clamp(elevation, 5f, 85f) * MathF.PI / 180f;
        var look = new Vector3(0f, top * 0.3f, 0f);
        var towards = new Vector3(0f, MathF.Sin(e), MathF.Cos(e));
        float tanV = MathF.Tan(FieldOfView * MathF.PI / 360f), tanH = tanV * aspect;
        float near = radius, far = radius * 12f;
        for (int i = 0; i < 22; i++)
        {
            float d = (near + far) * 0.5f;
            if (Fits(look + towards * d, look, tanV, tanH)) far = d;
            else near = d;
        }
        return new Camera3D(look + towards * far, look, Vector3.UnitY, FieldOfView, CameraProjection.Perspective);
    }

    private bool Fits(Vector3 eye, Vector3 look, float tanV, float tanH)
    {
        Vector3 f = Vector3.Normalize(look - eye);
        Vector3 right = Vector3.Normalize(Vector3.Cross(f, Vector3.UnitY));
        Vector3 up = Vector3.Cross(right, f);
        const int points = 24;
        for (int k = 0; k < points; k++)
        {
            float a = k * MathF.Tau / points;
            for (int rim = 0; rim < 2; rim++)
            {
                var p = new Vector3(radius * MathF.Cos(a), rim == 0 ? 0f : top, radius * MathF.Sin(a));
                Vector3 v = p - eye;
                float z = Vector3.Dot(v, f);
                if (z <= 0.1f) return false;
                if (MathF.Abs(Vector3.Dot(v, right)) > Fill * z * tanH || MathF.Abs(Vector3.Dot(v, up)) > Fill * z * tanV) return false;
            }
        }
        return true;
    }

    // The picker's preview: one baked mesh of the offered piece, drawn into a picture of its own.
    private readonly MeshBuilder previewBuilder = new();
    private readonly List<ColouredPart> previewParts = new();
    private StadiumPiecePreview? previewFor;
    private int previewVersion = -1;
    private Mesh previewMesh;
    private bool hasPreviewMesh, hasPreviewTarget;
    private RenderTexture2D previewTarget;
    private Vector3 previewCentre;
    private float previewReach = 1f, previewHalfHeight = 1f;
    /// <summary>The preview's view: its height above the horizon and field of view (degrees).</summary>
    public const float PreviewElevation = 22f, PreviewFieldOfView = 30f;

    /// <summary>Draws the offered piece into the picker's holder, turned as it sways; false when no level is on offer.</summary>
    public bool DrawPreview(StadiumPiecePreview preview, Rectangle r, float alpha)
    {
        if (!ReferenceEquals(preview, previewFor) || preview.version != previewVersion) BakePreview(preview);
        if (!hasPreviewMesh || shader == null) return false;
        int w = (int)MathF.Round(r.Width), h = (int)MathF.Round(r.Height);
        if (w < 8 || h < 8) return false;
        int sw = w * Supersample, sh = h * Supersample;
        if (!hasPreviewTarget || previewTarget.Texture.Width != sw || previewTarget.Texture.Height != sh)
        {
            if (hasPreviewTarget) Raylib.UnloadRenderTexture(previewTarget);
            previewTarget = Raylib.LoadRenderTexture(sw, sh);
            Raylib.SetTextureFilter(previewTarget.Texture, TextureFilter.Bilinear);
            hasPreviewTarget = true;
        }
        float e = PreviewElevation * MathF.PI / 180f, tanV = MathF.Tan(PreviewFieldOfView * MathF.PI / 360f), tanH = tanV * w / h;
        // near enough that the piece, however it sways, spans the picture's width or height, whichever binds
        float d = MathF.Max(previewReach / tanH, (previewHalfHeight * MathF.Cos(e) + previewReach * MathF.Sin(e)) / tanV) * 1.04f + previewReach * 0.25f;
        var look = new Vector3(0f, previewCentre.Y, 0f);
        var view = new Camera3D(look + new Vector3(0f, MathF.Sin(e), MathF.Cos(e)) * d, look, Vector3.UnitY, PreviewFieldOfView, CameraProjection.Perspective);
        // turned about its own middle: the holder's turn and the sway on top
        Matrix4x4 place = Matrix4x4.CreateTranslation(-previewCentre.X, 0f, -previewCentre.Z) * Matrix4x4.CreateRotationY((preview.baseYaw + preview.rotation) * MathF.PI / 180f);
        Raylib.BeginTextureMode(previewTarget);
        Raylib.ClearBackground(Clear);
        ClipRound(d, previewReach + previewHalfHeight + MathF.Abs(previewCentre.Y));
        Raylib.BeginMode3D(view);
        Rlgl.SetCullFace(0);
        Rlgl.PushMatrix();
        Rlgl.Scalef(1f, 1f, -1f);
        shader.Draw(previewMesh, place);
        Rlgl.PopMatrix();
        GlClock.Flush();
        Rlgl.SetCullFace(1);
        GlClock.EndMode3D();
        Rlgl.SetClipPlanes(DefaultNear, DefaultFar);
        Raylib.EndTextureMode();
        Downsampled(ref previewTarget);
        Raylib.DrawTexturePro(previewTarget.Texture, new Rectangle(0, 0, sw, -sh), r, Vector2.Zero, 0f, new Color((byte)255, (byte)255, (byte)255, (byte)Math.Clamp(alpha * 255f, 0f, 255f)));
        return true;
    }

    private void BakePreview(StadiumPiecePreview preview)
    {
        previewFor = preview;
        previewVersion = preview.version;
        if (hasPreviewMesh) Raylib.UnloadMesh(previewMesh);
        hasPreviewMesh = false;
        if (preview.piece is not { } piece) return;
        shader ??= new MatchShader();
        shader.Apply(light);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (SceneNode n in piece.Descendants())
        {
            if (n.mesh == null || !n.ActiveInHierarchy) continue;
            Matrix4x4 at = n.MatrixTo(piece);
            previewParts.Clear();
            MeshColours.Resolve(n, previewParts);
            foreach (ColouredPart p in previewParts)
            {
                // the crowd is not shown on the screen: its panels are see-through
                if (p.Kind == PrimitiveKind.Panel || p.Colour.a < 0.01f) continue;
                previewBuilder.Add(p, at);
                Matrix4x4 m = Matrix4x4.CreateRotationY(p.Yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(p.Centre) * at;
                for (int c = 0; c < 8; c++)
                {
                    Vector3 corner = Vector3.Transform(new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f) * p.Size, m);
                    min = Vector3.Min(min, corner);
                    max = Vector3.Max(max, corner);
                }
            }
        }
        if (previewBuilder.VertexCount == 0) return;
        previewCentre = (min + max) * 0.5f;
        Vector3 halfSize = (max - min) * 0.5f;
        previewReach = MathF.Max(1f, new Vector2(halfSize.X, halfSize.Z).Length());
        previewHalfHeight = MathF.Max(0.5f, halfSize.Y);
        previewMesh = previewBuilder.Upload();
        hasPreviewMesh = true;
    }

    public void Dispose()
    {
        if (hasPreviewMesh) Raylib.UnloadMesh(previewMesh);
        if (hasPreviewTarget) Raylib.UnloadRenderTexture(previewTarget);
        hasPreviewMesh = hasPreviewTarget = false;
        drawer?.Release();
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        hasTarget = false;
    }
}
