// The match scene's objects as the generators build them and the desktop program draws them: a tree of
// named nodes with transforms and active flags, meshes made of primitive parts, materials with named
// colours and textures, and per-node colour overrides.
using System.Numerics;

namespace kv19;

/// <summary>The shapes a generated mesh is made of; the desktop program tessellates each once.</summary>
public enum PrimitiveKind { Box, Sphere, Capsule, Cylinder, Panel }

/// <summary>
/// One shape of a mesh: its centre and size in the mesh's own space (a capsule or cylinder stands along Y,
/// size X its diameter; a panel is an upright rectangle facing -Z, textured), the material slot it is painted
/// from and the colour property of that material, its turn about Y (degrees). Parts under a named joint move
/// with that joint.
/// </summary>
public readonly record struct MeshPart(PrimitiveKind Kind, Vector3 Centre, Vector3 Size, int Slot, string Colour, string Joint = "", float Yaw = 0f);

/// <summary>A named mesh: shapes, loaded or made once and shared by every node that shows it.</summary>
public sealed class SceneMesh
{
    public readonly string name;
    public readonly MeshPart[] parts;

    public SceneMesh(string name, MeshPart[] parts)
    {
        this.name = name;
        this.parts = parts;
    }
}

/// <summary>A material: named colours ("_Color", "_ColorShirt"...) and texture names ("_PatternTex").</summary>
public sealed class SceneMaterial
{
    public readonly string name;
    private readonly Dictionary<string, Colour> colours = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> textures = new(StringComparer.Ordinal);

    public SceneMaterial(string name) => this.name = name;

    public SceneMaterial SetColour(string property, Colour c)
    {
        colours[property] = c;
        return this;
    }

    /// <summary>The colour property, or white when the material has none.</summary>
    public Colour GetColour(string property) => colours.TryGetValue(property, out Colour c) ? c : new Colour(1f, 1f, 1f, 1f);

    public bool HasColour(string property) => colours.ContainsKey(property);

    public void SetTexture(string property, string texture) => textures[property] = texture;

    /// <summary>The texture name of the property; none when unset.</summary>
    public string? GetTexture(string property) => textures.GetValueOrDefault(property);

    /// <summary>A new material with the same properties, for recolouring without touching the original.</summary>
    public SceneMaterial Copy()
    {
        var m = new SceneMaterial(name);
        foreach (KeyValuePair<string, Colour> kv in colours) m.colours[kv.Key] = kv.Value;
        foreach (KeyValuePair<string, string> kv in textures) m.textures[kv.Key] = kv.Value;
        return m;
    }
}

/// <summary>A per-node colour set on top of a shared material, so many nodes can share one material.</summary>
public sealed class ColourOverride
{
    public readonly Dictionary<string, Colour> colours = new(StringComparer.Ordinal);

    public ColourOverride Set(string property, Colour c)
    {
        colours[property] = c;
        return this;
    }

    public Colour Get(string property) => colours.TryGetValue(property, out Colour c) ? c : new Colour(1f, 1f, 1f, 1f);
}

/// <summary>
/// An object of the match scene: a name, a place under its parent (position, uniform-or-not scale, turn about
/// the vertical axis and roll in degrees), an active flag, and optionally a mesh with its materials.
/// </summary>
public sealed class SceneNode
{
    public string name;
    public SceneNode? parent { get; private set; }
    private readonly List<SceneNode> children = new();
    public bool active = true;
    public Vector3 localPosition;
    public Vector3 localScale = Vector3.One;
    public float localYaw;
    /// <summary>Turn about the node's forward axis (degrees), before its yaw; a sprite laid on its side.</summary>
    public float localRoll;
    public SceneMesh? mesh;
    public SceneMaterial[] materials = Array.Empty<SceneMaterial>();
    public ColourOverride? colourOverride;
    /// <summary>Not drawn, but its shadow still falls.</summary>
    public bool shadowsOnly;
    /// <summary>Which slots of <see cref="materials"/> take the seat and the crowd material (-1: none).</summary>
    public int seatsMaterialSlot = -1, crowdMaterialSlot = -1;

    public SceneNode(string name) => this.name = name;

    public int ChildCount => children.Count;

    public SceneNode GetChild(int i) => children[i];

    public IReadOnlyList<SceneNode> Children => children;

    public SceneNode AddChild(string childName)
    {
        var n = new SceneNode(childName);
        Attach(n);
        return n;
    }

    public void Attach(SceneNode child)
    {
        child.parent?.children.Remove(child);
        child.parent = this;
        children.Add(child);
    }

    /// <summary>Takes the node out of its parent (the scene no longer holds it).</summary>
    public void Destroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    /// <summary>The descendant at a slash-separated path of child names; none when a step is missing.</summary>
    public SceneNode? Find(string path)
    {
        // walked step by step without splitting: the view and its drawing look nodes up every frame
        SceneNode at = this;
        ReadOnlySpan<char> rest = path;
        while (true)
        {
            int slash = rest.IndexOf('/');
            ReadOnlySpan<char> step = slash < 0 ? rest : rest[..slash];
            SceneNode? next = null;
            foreach (SceneNode c in at.children)
                if (c.name != null && step.SequenceEqual(c.name))
                {
                    next = c;
                    break;
                }
            if (next == null) return null;
            at = next;
            if (slash < 0) return at;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Active here and in every parent.</summary>
    public bool ActiveInHierarchy => active && (parent == null || parent.ActiveInHierarchy);

    /// <summary>A deep copy of the node and its children; meshes and materials stay shared, the material lists are new.</summary>
    public SceneNode Instantiate()
    {
        var n = new SceneNode(name)
        {
            active = active, localPosition = localPosition, localScale = localScale, localYaw = localYaw, localRoll = localRoll, mesh = mesh,
            materials = (SceneMaterial[])materials.Clone(), colourOverride = colourOverride, shadowsOnly = shadowsOnly,
            seatsMaterialSlot = seatsMaterialSlot, crowdMaterialSlot = crowdMaterialSlot,
        };
        foreach (SceneNode c in children) n.Attach(c.Instantiate());
        return n;
    }

    /// <summary>Every node under this one (itself first), depth first.</summary>
    public IEnumerable<SceneNode> Descendants()
    {
        yield return this;
        foreach (SceneNode c in children)
            foreach (SceneNode d in c.Descendants()) yield return d;
    }

    /// <summary>The node's place in an ancestor's space (the ancestor's own transform left out).</summary>
    public Matrix4x4 MatrixTo(SceneNode ancestor)
    {
        Matrix4x4 m = Matrix4x4.Identity;
        for (SceneNode? n = this; n != null && !ReferenceEquals(n, ancestor); n = n.parent)
            m *= n.LocalMatrix();
        return m;
    }

    private Matrix4x4 LocalMatrix()
    {
        Matrix4x4 turn = Matrix4x4.CreateRotationY(localYaw * MathF.PI / 180f);
        if (localRoll != 0f) turn = Matrix4x4.CreateRotationZ(localRoll * MathF.PI / 180f) * turn;
        return Matrix4x4.CreateScale(localScale) * turn * Matrix4x4.CreateTranslation(localPosition);
    }

    /// <summary>The node's place in its top parent's space: position, scale and yaw through every parent.</summary>
    public Matrix4x4 WorldMatrix()
    {
        Matrix4x4 local = LocalMatrix();
        return parent == null ? local : local * parent.WorldMatrix();
    }
}
