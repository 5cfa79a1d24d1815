using System.Numerics;
using Raylib_cs;

namespace kv19;

/// <summary>
/// The grass out to the stands in one of four mowing patterns, and the markings over it, as flat quads of
/// two meshes: 0 bands across the pitch, 1 bands along it, 2 a chequerboard, 3 wide and narrow bands.
/// </summary>
public static class PitchPattern
{
    private static readonly Color Light = new(60, 140, 64, 255), Dark = new(50, 124, 56, 255), Line = new(236, 240, 236, 255);
    private const float HalfX = 52f + StadiumModels.Setback, HalfZ = 39f + StadiumModels.Setback;

    /// <summary>The grass in the pattern into one builder, the markings into the other.</summary>
    public static void Build(MeshBuilder b, MeshBuilder lines, int pattern)
    {
        switch (pattern)
        {
            case 1: Bands(b, false, 14); break;
            case 2:
                for (int i = 0; i < 16; i++)
                    for (int j = 0; j < 12; j++)
                        Grass(b, -HalfX + 2f * HalfX * i / 16, -HalfZ + 2f * HalfZ * j / 12, -HalfX + 2f * HalfX * (i + 1) / 16, -HalfZ + 2f * HalfZ * (j + 1) / 12, ((i + j) & 1) == 0);
                break;
            case 3:
                float x = -HalfX;
                for (int i = 0; x < HalfX; i++)
                {
                    float w = (i & 1) == 0 ? 9f : 3.5f;
                    Grass(b, x, -HalfZ, MathF.Min(x + w, HalfX), HalfZ, (i & 1) == 0);
                    x += w;
                }
                break;
            default: Bands(b, true, 16); break;
        }
        Markings(lines);
    }

    private static void Bands(MeshBuilder b, bool across, int n)
    {
        for (int i = 0; i < n; i++)
        {
            if (across) Grass(b, -HalfX + 2f * HalfX * i / n, -HalfZ, -HalfX + 2f * HalfX * (i + 1) / n, HalfZ, (i & 1) == 0);
            else Grass(b, -HalfX, -HalfZ + 2f * HalfZ * i / n, HalfX, -HalfZ + 2f * HalfZ * (i + 1) / n, (i & 1) == 0);
        }
    }

    private static void Grass(MeshBuilder b, float x0, float z0, float x1, float z1, bool light) => Flat(b, x0, z0, x1, z1, 0f, light ? Light : Dark);

    // Counter-clockwise seen from above, so the face points up.
    private static void Flat(MeshBuilder b, float x0, float z0, float x1, float z1, float y, Color c) =>
        b.Quad(new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), new Vector3(x0, y, z0), c, Matrix4x4.Identity);

    // wider than the real 12 cm: thinner than a pixel from the overview camera, a marking breaks up
    private const float T = 0.22f, Y = 0.02f;

    private static void LineX(MeshBuilder b, float x0, float x1, float z) => Flat(b, MathF.Min(x0, x1), z - T / 2f, MathF.Max(x0, x1), z + T / 2f, Y, Line);

    private static void LineZ(MeshBuilder b, float x, float z0, float z1) => Flat(b, x - T / 2f, MathF.Min(z0, z1), x + T / 2f, MathF.Max(z0, z1), Y, Line);

    private static void Arc(MeshBuilder b, float cx, float cz, float r, float from, float to, int segments)
    {
        for (int i = 0; i < segments; i++)
        {
            float a0 = from + (to - from) * i / segments, a1 = from + (to - from) * (i + 1) / segments;
            Vector3 P(float a, float rr) => new(cx + MathF.Cos(a) * rr, Y, cz + MathF.Sin(a) * rr);
            Vector3 i0 = P(a0, r - T / 2f), o0 = P(a0, r + T / 2f), i1 = P(a1, r - T / 2f), o1 = P(a1, r + T / 2f);
            b.Quad(i0, i1, o1, o0, Line, Matrix4x4.Identity);
            b.Quad(i0, o0, o1, i1, Line, Matrix4x4.Identity);
        }
    }

    private static void Markings(MeshBuilder b)
    {
        LineX(b, -52f, 52f, -39f);
        LineX(b, -52f, 52f, 39f);
        LineZ(b, -52f, -39f, 39f);
        LineZ(b, 52f, -39f, 39f);
        LineZ(b, 0f, -39f, 39f);
        Arc(b, 0f, 0f, 9.15f, 0f, 2f * MathF.PI, 48);
        Arc(b, 0f, 0f, 0.15f, 0f, 2f * MathF.PI, 8);
        for (int e = -1; e <= 1; e += 2)
        {
            float gx = 52f * e;
            LineZ(b, gx - 16.5f * e, -20.15f, 20.15f);
            LineX(b, gx, gx - 16.5f * e, -20.15f);
            LineX(b, gx, gx - 16.5f * e, 20.15f);
            LineZ(b, gx - 5.5f * e, -9.16f, 9.16f);
            LineX(b, gx, gx - 5.5f * e, -9.16f);
            LineX(b, gx, gx - 5.5f * e, 9.16f);
            Arc(b, gx - 11f * e, 0f, 0.15f, 0f, 2f * MathF.PI, 8);
            // the arc at the edge of the area: the part of the 9.15 m circle round the spot outside the box
            float half = MathF.Acos(5.5f / 9.15f);
            float facing = e > 0 ? MathF.PI : 0f;
            Arc(b, gx - 11f * e, 0f, 9.15f, facing - half, facing + half, 12);
            for (int s = -1; s <= 1; s += 2) Arc(b, gx, 39f * s, 1f, e > 0 ? (s > 0 ? MathF.PI : MathF.PI / 2f) : (s > 0 ? 1.5f * MathF.PI : 0f), e > 0 ? (s > 0 ? 1.5f * MathF.PI : MathF.PI) : (s > 0 ? 2f * MathF.PI : MathF.PI / 2f), 6);
        }
    }
}
