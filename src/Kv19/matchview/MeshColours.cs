using System.Numerics;

namespace kv19;

/// <summary>A shape with its final colour, ready to be tessellated.</summary>
public readonly record struct ColouredPart(PrimitiveKind Kind, Vector3 Centre, Vector3 Size, Colour Colour, string Joint, float Yaw = 0f);

/// <summary>
/// The colours a node's mesh shows: each part's colour property read from the node's colour override, else
/// from its material slot; a shirt pattern splits the shirt into panels of the two shirt colours.
/// </summary>
public static class MeshColours
{
    public const string Stripes = "ShirtPatternStripes2", Sleeves = "ShirtPatternSleeves", HalfAndHalf = "ShirtPatternHalfAndHalf", Hoops = "ShirtPatternHoops";

    /// <summary>Adds the coloured shapes of a node's mesh to the list; a node without a mesh adds none.</summary>
    public static void Resolve(SceneNode node, List<ColouredPart> into)
    {
        if (node.mesh == null) return;
        foreach (MeshPart p in node.mesh.parts)
        {
            SceneMaterial? mat = p.Slot >= 0 && p.Slot < node.materials.Length ? node.materials[p.Slot] : null;
            string? pattern = mat?.GetTexture(FigureMeshes.Pattern);
            Colour shirt2 = Read(node, mat, FigureMeshes.Shirt2);
            if (p.Colour == FigureMeshes.Sleeve)
            {
                into.Add(new ColouredPart(p.Kind, p.Centre, p.Size, pattern == Sleeves ? shirt2 : Read(node, mat, FigureMeshes.Shirt), p.Joint));
                continue;
            }
            Colour c = Read(node, mat, p.Colour);
            if (p.Colour != FigureMeshes.Shirt || p.Kind != PrimitiveKind.Box || pattern is not (Stripes or HalfAndHalf or Hoops))
            {
                into.Add(new ColouredPart(p.Kind, p.Centre, p.Size, c, p.Joint, p.Yaw));
                continue;
            }
            // panels across (stripes, halves) or up the shirt (hoops), alternating from the shirt's own colour
            int n = pattern == HalfAndHalf ? 2 : 5;
            bool across = pattern != Hoops;
            for (int i = 0; i < n; i++)
            {
                float t = (i + 0.5f) / n - 0.5f;
                Vector3 centre = across ? p.Centre + new Vector3(t * p.Size.X, 0f, 0f) : p.Centre + new Vector3(0f, -t * p.Size.Y, 0f);
                Vector3 size = across ? p.Size with { X = p.Size.X / n } : p.Size with { Y = p.Size.Y / n };
                into.Add(new ColouredPart(PrimitiveKind.Box, centre, size, (i & 1) == 0 ? c : shirt2, p.Joint));
            }
        }
    }

    private static Colour Read(SceneNode node, SceneMaterial? mat, string property)
    {
        if (node.colourOverride != null && node.colourOverride.colours.TryGetValue(property, out Colour o)) return o;
        return mat?.GetColour(property) ?? new Colour(1f, 1f, 1f, 1f);
    }
}
