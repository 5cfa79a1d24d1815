using System.Numerics;
using Raylib_cs;

namespace kv19;

/// <summary>
/// Draws the generated figures: each look (kit, skin, hair, scalp, beard, gloves) is baked once into three
/// meshes, the upper body with the head and the two legs, which swing with the run.
/// Everything is made when a match view first shows; a frame only places what was made.
/// </summary>
public sealed class FigureDrawer
{
    private readonly MatchShader shader;
    private readonly MeshBuilder builder = new();
    private readonly List<ColouredPart> parts = new();
    private readonly Dictionary<(SceneMesh, SceneMaterial?, SceneMaterial?, ColourOverride?, string), Mesh> baked = new();
    private Look?[] home = Array.Empty<Look?>(), away = Array.Empty<Look?>();
    private float[] homePhase = Array.Empty<float>(), awayPhase = Array.Empty<float>();
    private Look? referee, physio;
    private float refereePhase, physioPhase;

    public FigureDrawer(MatchShader shader) => this.shader = shader;

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawCalls { get; private set; }

    private sealed class Look
    {
        public Mesh upper, left, right;
        public float scale;
    }

    // the upper body with everything on it (hair, scalp, beard, gloves, bag) is one mesh per look
    private readonly Dictionary<string, Mesh> uppers = new(StringComparer.Ordinal);
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);

    private int Id(object? o) => o == null ? 0 : ids.TryGetValue(o, out int id) ? id : ids[o] = ids.Count + 1;

    public void Build(SeController view)
    {
        // a new match has new materials: the last match's meshes would never be drawn again
        foreach (Mesh m in baked.Values) Raylib.UnloadMesh(m);
        foreach (Mesh m in uppers.Values) Raylib.UnloadMesh(m);
        baked.Clear();
        uppers.Clear();
        ids.Clear();
        home = Looks(view.team1Players);
        away = Looks(view.team2Players);
        homePhase = new float[home.Length];
        awayPhase = new float[away.Length];
        referee = view.refereeVisual is { } r ? LookOf(r) : null;
        physio = view.physioVisual is { } p ? LookOf(p) : null;
    }

    private Look?[] Looks(SeController.PlayerVisuals[] side)
    {
        var list = new Look?[side.Length];
        for (int i = 0; i < side.Length; i++) list[i] = LookOf(side[i]);
        return list;
    }

    private Look? LookOf(SeController.PlayerVisuals v)
    {
        if (v.playerAnimObject is not { } anim || v.playerObject is not { } root) return null;
        SceneNode body = anim.GetChild(0);
        var look = new Look { scale = root.localScale.Y };
        look.left = Bake(body, "LeftUpLeg", null);
        look.right = Bake(body, "RightUpLeg", null);
        var worn = new List<SceneNode>();
        var key = new System.Text.StringBuilder();
        key.Append(Id(body.mesh)).Append('/').Append(Id(body.materials[0])).Append('/').Append(Id(body.materials[1]));
        foreach (SceneNode n in anim.Descendants())
        {
            if (ReferenceEquals(n, body) || n.mesh == null || !n.ActiveInHierarchy) continue;
            worn.Add(n);
            key.Append('|').Append(n.name).Append(':').Append(Id(n.mesh)).Append('/').Append(Id(n.colourOverride)).Append('/').Append(Id(n.materials.Length > 0 ? n.materials[0] : null));
        }
        string k = key.ToString();
        if (!uppers.TryGetValue(k, out look.upper))
        {
            parts.Clear();
            MeshColours.Resolve(body, parts);
            foreach (ColouredPart p in parts)
                if (p.Joint is "Spine1" or "Hips") builder.Add(p, Matrix4x4.Identity);
            foreach (SceneNode n in worn)
            {
                parts.Clear();
                MeshColours.Resolve(n, parts);
                Matrix4x4 place = n.MatrixTo(anim);
                foreach (ColouredPart p in parts) builder.Add(p, place);
            }
            look.upper = builder.Upload();
            uppers[k] = look.upper;
        }
        return look;
    }

    // A leg: one mesh per body, materials and joint.
    private Mesh Bake(SceneNode node, string? joint, string? alsoJoint)
    {
        var key = (node.mesh!, node.materials.Length > 0 ? node.materials[0] : null, node.materials.Length > 1 ? node.materials[1] : null, node.colourOverride, joint ?? "");
        if (baked.TryGetValue(key, out Mesh m)) return m;
        parts.Clear();
        MeshColours.Resolve(node, parts);
        foreach (ColouredPart p in parts)
            if (joint == null || p.Joint == joint || p.Joint == alsoJoint) builder.Add(p, Matrix4x4.Identity);
        m = builder.Upload();
        baked[key] = m;
        return m;
    }

    /// <summary>A player's figure at his place, turned to his heading; his legs swing with his run.</summary>
    public void DrawPlayer(bool homeSide, int number, Vector3 at, float yawDegrees, float runSpeed, float dt)
    {
        Look?[] looks = homeSide ? home : away;
        float[] phases = homeSide ? homePhase : awayPhase;
        if (number < 1 || number > looks.Length || looks[number - 1] is not { } look) return;
        ref float phase = ref phases[number - 1];
        Draw(look, ref phase, at, yawDegrees, runSpeed, dt);
    }

    public void DrawOfficial(bool isReferee, Vector3 at, float yawDegrees, float runSpeed, float dt)
    {
        if ((isReferee ? referee : physio) is not { } look) return;
        if (isReferee) Draw(look, ref refereePhase, at, yawDegrees, runSpeed, dt);
        else Draw(look, ref physioPhase, at, yawDegrees, runSpeed, dt);
    }

    private void Draw(Look look, ref float phase, Vector3 at, float yawDegrees, float runSpeed, float dt)
    {
        // a stride of about 1.6 m; no more than a fifth of a turn a frame, so fast play does not strobe
        float speed = MathF.Abs(runSpeed);
        phase = (phase + MathF.Min(speed * dt * MathF.PI / 0.8f, 1.2f)) % (2f * MathF.PI);
        float swing = MathF.Min(speed / 7f, 1f) * 0.6f * MathF.Sin(phase);
        Matrix4x4 place = Matrix4x4.CreateScale(look.scale) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);
        shader.Draw(look.upper, place);
        shader.Draw(look.left, Leg("LeftUpLeg", swing) * place);
        shader.Draw(look.right, Leg("RightUpLeg", -swing) * place);
        DrawCalls += 3;
    }

    private static Matrix4x4 Leg(string joint, float angle)
    {
        Vector3 hip = FigureMeshes.JointPosition(joint);
        return Matrix4x4.CreateTranslation(-hip) * Matrix4x4.CreateRotationX(angle) * Matrix4x4.CreateTranslation(hip);
    }

    public void BeginFrame() => DrawCalls = 0;
}
