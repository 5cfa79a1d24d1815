using System.Numerics;
using Raylib_cs;

namespace kv19;

// The four pitch-side hoardings of the 3D view with the adverts the match's billboard component shows:
// the advert on show, the incoming one blended over it, both scrolled as the component says. Each advert
// picture becomes a texture once; an animated one has its frame uploaded only when the frame changes.
public sealed partial class MatchRenderer
{
    private sealed class BoardPicture
    {
        public Texture2D Texture;
        public float Aspect = 8f;
        public int Frame = -1;
        public bool Shared;
    }

    private const float BoardHeight = 0.9f, BoardDepth = 0.12f;
    private static readonly Color BoardFrame = new(28, 30, 36, 255);

    // Each hoarding: its centre on the ground, the direction to the pitch and its length (axes as drawn).
    private static readonly (Vector3 Centre, Vector3 Inward, float Length)[] Hoardings =
    {
        (new Vector3(56.5f, 0f, 0f), -Vector3.UnitX, 70f),
        (new Vector3(0f, 0f, 42.5f), -Vector3.UnitZ, 110f),
        (new Vector3(-56.5f, 0f, 0f), Vector3.UnitX, 70f),
        (new Vector3(0f, 0f, -42.5f), Vector3.UnitZ, 110f),
    };

    private readonly Dictionary<BillboardTexture, BoardPicture> boardPictures = new();
    private MatchBillboardController? boardsOf;
    private BoardPicture? defaultBoard;

    private void DrawHoardings()
    {
        MatchBillboardController? c = MatchBillboardController.instance;
        BillboardMaterial? m = c?.billboardMat;
        if (c == null || m == null) return;
        if (!ReferenceEquals(c, boardsOf))
        {
            UnloadBoardPictures();
            boardsOf = c;
        }
        foreach ((Vector3 centre, Vector3 inward, float length) in Hoardings)
        {
            Vector3 box = centre - inward * (BoardDepth / 2f) + new Vector3(0f, BoardHeight / 2f, 0f);
            Vector3 size = inward.X != 0f ? new Vector3(BoardDepth, BoardHeight, length) : new Vector3(length, BoardHeight, BoardDepth);
            Raylib.DrawCube(Mirror(box), size.X, size.Y, size.Z, BoardFrame);
        }
        DrawCalls += 4;
        DrawAdvertFaces(Picture(m.Texture1), m.Offset1, m.Scale1, 255, 0.01f);
        float blend = Math.Clamp(m.Transition, 0f, 1f);
        if (blend > 0f && m.Texture2 != null) DrawAdvertFaces(Picture(m.Texture2), m.Offset2, m.Scale2, (byte)(blend * 255f), 0.03f);
    }

    // One textured quad per hoarding, facing the pitch, the picture repeated along it at its own proportions.
    private void DrawAdvertFaces(BoardPicture p, Vector2 offset, Vector2 scale, byte alpha, float inset)
    {
        Rlgl.CheckRenderBatchLimit(Hoardings.Length * 8);
        Rlgl.SetTexture(p.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, alpha);
        foreach ((Vector3 centre, Vector3 inward, float length) in Hoardings)
        {
            // seen from the pitch the picture reads left to right
            Vector3 right = Vector3.Cross(-inward, Vector3.UnitY);
            Vector3 a = centre + inward * inset - right * (length / 2f), b = centre + inward * inset + right * (length / 2f);
            Vector3 up = new(0f, BoardHeight, 0f);
            float u0 = offset.X, u1 = offset.X + length / (BoardHeight * p.Aspect) * scale.X;
            float v0 = offset.Y, v1 = offset.Y + scale.Y;
            // both windings: the pass mirrors the axes, and the board's back is hidden by its frame anyway
            Corner(a + up, u0, v0); Corner(a, u0, v1); Corner(b, u1, v1); Corner(b + up, u1, v0);
            Corner(a + up, u0, v0); Corner(b + up, u1, v0); Corner(b, u1, v1); Corner(a, u0, v1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        DrawCalls++;
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Vector3 m = Mirror(at);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(m.X, m.Y, m.Z);
    }

    // The texture of an advert picture, made on its first showing; an animated one gets the frame on show.
    private BoardPicture Picture(BillboardTexture? t)
    {
        if (t == null) return DefaultBoard();
        if (!boardPictures.TryGetValue(t, out BoardPicture? p))
        {
            p = LoadBoardPicture(t);
            boardPictures[t] = p;
        }
        if (t.Pixels != null && !p.Shared && p.Frame != t.Frame)
        {
            int bytes = t.Width * t.Height * 4, frame = Math.Clamp(t.Frame, 0, t.FrameCount - 1);
            if ((frame + 1) * bytes <= t.Pixels.Length)
            {
                // a new texture with the frame's levels: GL's own mipmap making stalls the software renderer
                Raylib.UnloadTexture(p.Texture);
                p.Texture = MipmappedTexture.Load(new ReadOnlySpan<byte>(t.Pixels, frame * bytes, bytes), t.Width, t.Height);
                Raylib.SetTextureFilter(p.Texture, TextureFilter.Trilinear);
                Raylib.SetTextureWrap(p.Texture, TextureWrap.Repeat);
            }
            p.Frame = t.Frame;
        }
        return p;
    }

    private BoardPicture LoadBoardPicture(BillboardTexture t)
    {
        if (t.Pixels != null && t.Width > 0 && t.Height > 0)
        {
            Raylib_cs.Image blank = Raylib.GenImageColor(t.Width, t.Height, BoardFrame);
            var gif = new BoardPicture { Texture = Raylib.LoadTextureFromImage(blank), Aspect = (float)t.Width / t.Height };
            Raylib.UnloadImage(blank);
            Raylib.SetTextureWrap(gif.Texture, TextureWrap.Repeat);
            return gif;
        }
        string? type = t.Data.Length > 4 && t.Data[0] == 0x89 && t.Data[1] == (byte)'P' ? ".png"
            : t.Data.Length > 3 && t.Data[0] == 0xFF && t.Data[1] == 0xD8 ? ".jpg" : null;
        if (type == null) return DefaultBoard();
        Raylib_cs.Image img = Raylib.LoadImageFromMemory(type, t.Data);
        if (!Raylib.IsImageValid(img)) return DefaultBoard();   // a picture that does not decode shows the default boards
        BoardPicture p = FromImage(img, false);
        Raylib.UnloadImage(img);
        return p;
    }

    private static BoardPicture FromImage(Raylib_cs.Image img, bool shared)
    {
        var p = new BoardPicture { Texture = MipmappedTexture.Load(img), Aspect = (float)img.Width / Math.Max(1, img.Height), Shared = shared };
        Raylib.SetTextureFilter(p.Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(p.Texture, TextureWrap.Repeat);
        return p;
    }

    // The boards before any advert has come, and in place of one that failed: the game's own name.
    private BoardPicture DefaultBoard()
    {
        if (defaultBoard != null) return defaultBoard;
        Raylib_cs.Image img = Raylib.GenImageColor(512, 64, new Color(16, 36, 70, 255));
        Raylib.ImageDrawRectangle(ref img, 0, 54, 512, 10, new Color(4, 176, 127, 255));
        Raylib.ImageDrawText(ref img, "KV19", 150, 8, 40, new Color(245, 245, 245, 255));
        Raylib.ImageDrawText(ref img, "FOOTBALL", 262, 14, 30, new Color(4, 176, 127, 255));
        defaultBoard = FromImage(img, true);
        Raylib.UnloadImage(img);
        return defaultBoard;
    }

    private void UnloadBoardPictures()
    {
        foreach (BoardPicture p in boardPictures.Values)
            if (!p.Shared) Raylib.UnloadTexture(p.Texture);
        boardPictures.Clear();
    }
}
