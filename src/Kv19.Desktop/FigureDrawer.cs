using System.Numerics;
using Raylib_cs;

namespace kv19;

/// <summary>
/// Draws the generated figures posed: each look (kit, skin, hair, scalp, beard, gloves, bag) is tessellated
/// once with every vertex tied to a joint of the body, and sent once; the lighting shader moves each vertex
/// by its figure's joints, which are all a frame sends, so a figure is one draw. Where that shader cannot be
/// made, each figure has its own mesh, whose vertices are moved on the CPU and sent again every frame.
/// Everything is made when a match view first shows; a frame only poses and places what was made.
/// </summary>
public sealed class FigureDrawer
{
    private readonly MatchShader shader;
    private readonly MeshBuilder builder = new();
    private readonly List<ColouredPart> parts = new();

    /// <summary>One look at rest: where each vertex sits standing, its normal, colour and joint.</summary>
    internal sealed class Look
    {
        public required Vector3[] positions, normals;
        public required Color[] colours;
        public required byte[] joints;
        /// <summary>Three corners a triangle; null when the look has too many vertices to number in 16 bits.</summary>
        public ushort[]? indices;
        /// <summary>The look at rest with its joints, sent once, for the skinning shader.</summary>
        public Mesh rest;
        public bool restUploaded;
    }

    private sealed class Figure
    {
        public required Look look;
        public Mesh mesh;
        public bool uploaded;
    }

    private readonly Dictionary<string, Look> looks = new(StringComparer.Ordinal);
    private readonly Dictionary<SeController.PlayerVisuals, Figure> figures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);

    // the pose's joints as the skinning shader takes them, refilled per figure
    private readonly Vector4[] jointRows = new Vector4[MatchShader.SkinJoints * 3];

    public FigureDrawer(MatchShader shader)
    {
        this.shader = shader;
        // the CPU's posing can be asked for, to compare the two
        Gpu = Environment.GetEnvironmentVariable("KV19_CPU_SKINNING") != "1";
    }

    /// <summary>True when figures are posed by the shader, false when on the CPU (settable only where the shader was made).</summary>
    public bool Gpu
    {
        get => gpu;
        internal set => gpu = value && shader.Skinned != null;
    }

    private bool gpu;

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawCalls { get; private set; }

    private int Id(object? o) => o == null ? 0 : ids.TryGetValue(o, out int id) ? id : ids[o] = ids.Count + 1;

    public void Build(SeController view)
    {
        // a new match has new materials: the last match's meshes would never be drawn again
        foreach (Figure f in figures.Values)
            if (f.uploaded) Raylib.UnloadMesh(f.mesh);
        foreach (Look l in looks.Values)
            if (l.restUploaded) Raylib.UnloadMesh(l.rest);
        figures.Clear();
        looks.Clear();
        ids.Clear();
        foreach (SeController.PlayerVisuals v in view.team1Players) Add(v);
        foreach (SeController.PlayerVisuals v in view.team2Players) Add(v);
        if (view.refereeVisual != null) Add(view.refereeVisual);
        if (view.physioVisual != null) Add(view.physioVisual);
    }

    private void Add(SeController.PlayerVisuals v)
    {
        if (LookOf(v) is { } look) figures[v] = new Figure { look = look };
    }

    private Look? LookOf(SeController.PlayerVisuals v)
    {
        if (v.playerAnimObject is not { } anim) return null;
        SceneNode body = anim.GetChild(0);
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
        if (looks.TryGetValue(k, out Look? look)) return look;
        parts.Clear();
        MeshColours.Resolve(body, parts);
        foreach (ColouredPart p in parts)
        {
            builder.Joint = (byte)FigurePose.JointOf(p.Joint);
            builder.Add(p, Matrix4x4.Identity);
        }
        foreach (SceneNode n in worn)
        {
            parts.Clear();
            MeshColours.Resolve(n, parts);
            Matrix4x4 place = n.MatrixTo(anim);
            FigureJoint carried = CarriedBy(n, anim);
            foreach (ColouredPart p in parts)
            {
                builder.Joint = (byte)(p.Joint.Length > 0 ? FigurePose.JointOf(p.Joint) : carried);
                builder.Add(p, place);
            }
        }
        builder.Take(out Vector3[] positions, out Vector3[] normals, out Color[] colours, out byte[] joints);
        look = Welded(positions, normals, colours, joints);
        looks[k] = look;
        return look;
    }

    // Corners the triangles share are posed, sent and shaded once: the software renderer's time goes on vertices.
    internal static Look Welded(Vector3[] positions, Vector3[] normals, Color[] colours, byte[] joints)
    {
        var first = new Dictionary<(Vector3, Vector3, Color, byte), ushort>();
        var indices = new ushort[positions.Length];
        var order = new List<int>();
        for (int i = 0; i < positions.Length; i++)
        {
            var key = (positions[i], normals[i], colours[i], joints[i]);
            if (!first.TryGetValue(key, out ushort at))
            {
                if (order.Count > ushort.MaxValue) return new Look { positions = positions, normals = normals, colours = colours, joints = joints };
                at = (ushort)order.Count;
                first[key] = at;
                order.Add(i);
            }
            indices[i] = at;
        }
        var look = new Look
        {
            positions = new Vector3[order.Count], normals = new Vector3[order.Count], colours = new Color[order.Count], joints = new byte[order.Count], indices = indices,
        };
        for (int k = 0; k < order.Count; k++)
        {
            look.positions[k] = positions[order[k]];
            look.normals[k] = normals[order[k]];
            look.colours[k] = colours[order[k]];
            look.joints[k] = joints[order[k]];
        }
        return look;
    }

    // A worn thing moves with the nearest joint it hangs under (hair, scalp and beard with the head).
    private static FigureJoint CarriedBy(SceneNode n, SceneNode anim)
    {
        for (SceneNode? at = n.parent; at != null && !ReferenceEquals(at, anim); at = at.parent)
            if (at.name is "Head" or "Hips" or "LeftForeArm" or "RightForeArm" or "LeftHand" or "RightHand" or "LeftLeg" or "RightLeg") return FigurePose.JointOf(at.name);
        return FigureJoint.Spine1;
    }

    /// <summary>A figure in its pose this frame, where its model stands (root, turn, lift, height).</summary>
    public void Draw(SeController.PlayerVisuals v)
    {
        if (v.playerAnimObject is not { } anim || !figures.TryGetValue(v, out Figure? f)) return;
        Look look = f.look;
        int count = look.positions.Length;
        if (count == 0) return;
        if (Gpu)
        {
            if (!look.restUploaded) UploadRest(look);
            MatchShader.JointRows(v.pose.joints, jointRows);
            shader.DrawSkinned(look.rest, jointRows, anim.WorldMatrix());
            DrawCalls++;
            return;
        }
        if (!f.uploaded)
        {
            Mesh mesh = NewLookMesh(look);
            mesh.TexCoordsAs<Vector2>().Clear();
            Skin(look, v.pose.joints, mesh.VerticesAs<Vector3>(), mesh.NormalsAs<Vector3>());
            long t = GlClock.Start();
            Raylib.UploadMesh(ref mesh, true);
            GlClock.Stop(t);
            f.mesh = mesh;
            f.uploaded = true;
        }
        else
        {
            Span<Vector3> at = f.mesh.VerticesAs<Vector3>(), normals = f.mesh.NormalsAs<Vector3>();
            Skin(look, v.pose.joints, at, normals);
            long t = GlClock.Start();
            Raylib.UpdateMeshBuffer(f.mesh, 0, (ReadOnlySpan<Vector3>)at, 0);
            Raylib.UpdateMeshBuffer(f.mesh, 2, (ReadOnlySpan<Vector3>)normals, 0);
            GlClock.Stop(t);
        }
        shader.Draw(f.mesh, anim.WorldMatrix());
        DrawCalls++;
    }

    // A mesh of the look's size with its triangles and colours; positions, normals and texture coordinates to fill.
    private static Mesh NewLookMesh(Look look)
    {
        int count = look.positions.Length;
        var mesh = new Mesh(count, (look.indices?.Length ?? count) / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        if (look.indices != null)
        {
            mesh.AllocIndices();
            look.indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        }
        look.colours.AsSpan().CopyTo(mesh.ColorsAs<Color>());
        return mesh;
    }

    // The look standing, each vertex's joint in its first texture coordinate.
    private static void UploadRest(Look look)
    {
        int count = look.positions.Length;
        Mesh mesh = NewLookMesh(look);
        look.positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        look.normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        Span<Vector2> uv = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < count; i++) uv[i] = new Vector2(look.joints[i], 0f);
        long t = GlClock.Start();
        Raylib.UploadMesh(ref mesh, false);
        GlClock.Stop(t);
        look.rest = mesh;
        look.restUploaded = true;
    }

    // Each vertex carried by its joint: the pose's joints only turn and move, so normals stay unit length.
    private static void Skin(Look look, Matrix4x4[] joints, Span<Vector3> at, Span<Vector3> normals)
    {
        Vector3[] rest = look.positions, restNormals = look.normals;
        byte[] joint = look.joints;
        for (int i = 0; i < rest.Length; i++)
        {
            ref readonly Matrix4x4 m = ref joints[joint[i]];
            at[i] = Vector3.Transform(rest[i], m);
            normals[i] = Vector3.TransformNormal(restNormals[i], m);
        }
    }

    public void BeginFrame() => DrawCalls = 0;
}
