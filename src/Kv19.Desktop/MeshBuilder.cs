using System.Numerics;
using Raylib_cs;

namespace kv19;

/// <summary>
/// Collects coloured triangles of boxes, spheres, capsules and cylinders (with normals for the light) and
/// uploads them as one mesh, so a whole body or stand is a single draw.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new(), normals = new();
    private readonly List<Color> colours = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<byte> joints = new();

    /// <summary>The joint the shapes added next move with (for a posed figure).</summary>
    public byte Joint;
    private Vector2 uvA, uvB, uvC;

    public int VertexCount => positions.Count;

    public static Color ToColor(Colour c) => new((byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.a * 255f + 0.5f, 0f, 255f));

    /// <summary>A shape at its place in the mesh (its centre and turn, then the given placement).</summary>
    public void Add(in ColouredPart p, Matrix4x4 place)
    {
        Color c = ToColor(p.Colour);
        Matrix4x4 m = (p.Yaw != 0f ? Matrix4x4.CreateRotationY(p.Yaw * MathF.PI / 180f) : Matrix4x4.Identity) * Matrix4x4.CreateTranslation(p.Centre) * place;
        switch (p.Kind)
        {
            case PrimitiveKind.Box: Box(Vector3.Zero, p.Size, c, m); break;
            case PrimitiveKind.Sphere: Ellipsoid(Vector3.Zero, p.Size * 0.5f, c, m, 7, 5); break;
            case PrimitiveKind.Capsule: Capsule(Vector3.Zero, p.Size, c, m); break;
            case PrimitiveKind.Cylinder: Cylinder(Vector3.Zero, p.Size, c, m, 6); break;
            case PrimitiveKind.Panel: Panel(p.Size, c, m); break;
        }
    }

    /// <summary>An upright rectangle facing -Z, its texture repeating every 1.5 m along it.</summary>
    public void Panel(Vector3 size, Color c, Matrix4x4 place)
    {
        float w = size.X / 2f, h = size.Y / 2f, u = size.X / 1.5f;
        var a = new Vector3(w, -h, 0f);
        var b = new Vector3(-w, -h, 0f);
        var cc = new Vector3(-w, h, 0f);
        var d = new Vector3(w, h, 0f);
        Vector3 n = -Vector3.UnitZ;
        (uvA, uvB, uvC) = (new Vector2(0f, 1f), new Vector2(u, 1f), new Vector2(u, 0f));
        Tri(a, b, cc, n, n, n, c, place);
        (uvA, uvB, uvC) = (new Vector2(0f, 1f), new Vector2(u, 0f), new Vector2(0f, 0f));
        Tri(a, cc, d, n, n, n, c, place);
        uvA = uvB = uvC = Vector2.Zero;
    }

    private void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Color col, Matrix4x4 place)
    {
        positions.Add(Vector3.Transform(a, place));
        positions.Add(Vector3.Transform(b, place));
        positions.Add(Vector3.Transform(c, place));
        normals.Add(Vector3.Normalize(Vector3.TransformNormal(na, place)));
        normals.Add(Vector3.Normalize(Vector3.TransformNormal(nb, place)));
        normals.Add(Vector3.Normalize(Vector3.TransformNormal(nc, place)));
        colours.Add(col);
        colours.Add(col);
        colours.Add(col);
        joints.Add(Joint);
        joints.Add(Joint);
        joints.Add(Joint);
        uvs.Add(uvA);
        uvs.Add(uvB);
        uvs.Add(uvC);
    }

    /// <summary>A quad a-b-c-d wound counter-clockwise seen from its front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color col, Matrix4x4 place)
    {
        Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        Tri(a, b, c, n, n, n, col, place);
        Tri(a, c, d, n, n, n, col, place);
    }

    public void Box(Vector3 centre, Vector3 size, Color c, Matrix4x4 place)
    {
        Vector3 h = size * 0.5f;
        Vector3 P(float x, float y, float z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), c, place);      // front +z
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), c, place);  // back
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), c, place);      // +x
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), c, place);  // -x
        Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), c, place);      // top
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), c, place);  // bottom
    }

    public void Ellipsoid(Vector3 centre, Vector3 radii, Color c, Matrix4x4 place, int slices, int stacks, float fromStack = 0f, float toStack = 1f, float lift = 0f)
    {
        for (int i = 0; i < stacks; i++)
        {
            float t0 = fromStack + (toStack - fromStack) * i / stacks, t1 = fromStack + (toStack - fromStack) * (i + 1) / stacks;
            float p0 = MathF.PI * (t0 - 0.5f), p1 = MathF.PI * (t1 - 0.5f);
            for (int j = 0; j < slices; j++)
            {
                float a0 = 2f * MathF.PI * j / slices, a1 = 2f * MathF.PI * (j + 1) / slices;
                Vector3 U(float p, float a) => new(MathF.Cos(p) * MathF.Sin(a), MathF.Sin(p), MathF.Cos(p) * MathF.Cos(a));
                Vector3 u00 = U(p0, a0), u01 = U(p0, a1), u10 = U(p1, a0), u11 = U(p1, a1);
                Vector3 V(Vector3 u) => centre + u * radii + new Vector3(0f, lift, 0f);
                Vector3 N(Vector3 u) => Vector3.Normalize(new Vector3(u.X / radii.X, u.Y / radii.Y, u.Z / radii.Z));
                Tri(V(u00), V(u01), V(u11), N(u00), N(u01), N(u11), c, place);
                Tri(V(u00), V(u11), V(u10), N(u00), N(u11), N(u10), c, place);
            }
        }
    }

    /// <summary>A capsule standing along Y: size X its diameter, size Y its whole length.</summary>
    public void Capsule(Vector3 centre, Vector3 size, Color c, Matrix4x4 place)
    {
        float r = size.X * 0.5f, half = MathF.Max(0f, size.Y * 0.5f - r);
        // figures are small on screen: six sides and two rings a cap are round enough
        Cylinder(centre, new Vector3(size.X, half * 2f, size.X), c, place, 6, false);
        Ellipsoid(centre, new Vector3(r, r, r), c, place, 6, 2, 0f, 0.5f, -half);
        Ellipsoid(centre, new Vector3(r, r, r), c, place, 6, 2, 0.5f, 1f, half);
    }

    public void Cylinder(Vector3 centre, Vector3 size, Color c, Matrix4x4 place, int slices, bool caps = true)
    {
        float rx = size.X * 0.5f, rz = size.Z * 0.5f, h = size.Y * 0.5f;
        for (int j = 0; j < slices; j++)
        {
            float a0 = 2f * MathF.PI * j / slices, a1 = 2f * MathF.PI * (j + 1) / slices;
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            Vector3 b0 = centre + new Vector3(d0.X * rx, -h, d0.Z * rz), b1 = centre + new Vector3(d1.X * rx, -h, d1.Z * rz);
            Vector3 t0 = b0 + new Vector3(0f, 2f * h, 0f), t1 = b1 + new Vector3(0f, 2f * h, 0f);
            Tri(b0, b1, t1, d0, d1, d1, c, place);
            Tri(b0, t1, t0, d0, d1, d0, c, place);
            if (!caps) continue;
            Tri(centre + new Vector3(0f, h, 0f), t0, t1, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, c, place);
            Tri(centre - new Vector3(0f, h, 0f), b1, b0, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY, c, place);
        }
    }

    /// <summary>
    /// Puts the triangles collected so far in order of their middles' distance from the upright axis through the
    /// origin, nearest first (a stand's front rows before its back ones), each triangle kept whole.
    /// </summary>
    public void SortOutwards()
    {
        int count = positions.Count / 3;
        var order = new int[count];
        var keys = new float[count];
        for (int t = 0; t < count; t++)
        {
            Vector3 m = (positions[3 * t] + positions[3 * t + 1] + positions[3 * t + 2]) / 3f;
            keys[t] = m.X * m.X + m.Z * m.Z;
            order[t] = t;
        }
        // triangles at one distance keep the order they were added in
        Array.Sort(order, (x, y) => keys[x] != keys[y] ? keys[x].CompareTo(keys[y]) : x.CompareTo(y));
        Reorder(positions, order);
        Reorder(normals, order);
        Reorder(colours, order);
        Reorder(uvs, order);
        Reorder(joints, order);
    }

    private static void Reorder<T>(List<T> list, int[] order)
    {
        var copy = list.ToArray();
        for (int t = 0; t < order.Length; t++)
            for (int k = 0; k < 3; k++) list[3 * t + k] = copy[3 * order[t] + k];
    }

    /// <summary>Uploads what was collected as one mesh; the builder is left empty.</summary>
    public Mesh Upload()
    {
        var mesh = new Mesh(positions.Count, positions.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        Span<Vector3> v = mesh.VerticesAs<Vector3>(), n = mesh.NormalsAs<Vector3>();
        Span<Color> col = mesh.ColorsAs<Color>();
        Span<Vector2> uv = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < positions.Count; i++)
        {
            v[i] = positions[i];
            n[i] = normals[i];
            col[i] = colours[i];
            uv[i] = uvs[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        Clear();
        return mesh;
    }

    /// <summary>What was collected, with each vertex's joint, for a mesh moved on the CPU; the builder is left empty.</summary>
    public void Take(out Vector3[] at, out Vector3[] normal, out Color[] colour, out byte[] joint)
    {
        at = positions.ToArray();
        normal = normals.ToArray();
        colour = colours.ToArray();
        joint = joints.ToArray();
        Clear();
    }

    private void Clear()
    {
        positions.Clear();
        normals.Clear();
        colours.Clear();
        uvs.Clear();
        joints.Clear();
        Joint = 0;
    }
}
