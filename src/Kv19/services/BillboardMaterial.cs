using System.Numerics;

namespace kv19;

/// <summary>
/// An advert picture on the boards: an image's bytes (none for the placeholder of a GIF or a failed load)
/// and its size; an animated one also carries its decoded frames and the one on show.
/// </summary>
public sealed class BillboardTexture
{
    public string Name = "";
    public byte[] Data = Array.Empty<byte>();
    public int Width = 4, Height = 4;
    /// <summary>Every frame's RGBA pixels, one frame after another (Width x Height each); null for an encoded still image.</summary>
    public byte[]? Pixels;
    public int FrameCount = 1;
    /// <summary>The frame the boards show.</summary>
    public int Frame;

    /// <summary>A 4 x 4 texture that takes the image's size when it loads; a picture that is not PNG or JPEG leaves it 4 x 4.</summary>
    public static BillboardTexture FromImage(string name, byte[] data)
    {
        var t = new BillboardTexture { Name = name, Data = data };
        if (data.Length >= 24 && data[0] == 0x89 && data[1] == (byte)'P' && data[2] == (byte)'N' && data[3] == (byte)'G')
        {
            t.Width = (data[16] << 24) | (data[17] << 16) | (data[18] << 8) | data[19];
            t.Height = (data[20] << 24) | (data[21] << 16) | (data[22] << 8) | data[23];
        }
        return t;
    }
}

/// <summary>
/// The hoardings' advert material: the advert shown ("_Texture1"), the one coming in ("_Texture2"), each
/// with its offset and scale, and the blend between them ("_Transition", 0 the first, 1 the second).
/// </summary>
public sealed class BillboardMaterial
{
    public string Name = "";
    public BillboardTexture? Texture1, Texture2;
    public Vector2 Offset1, Offset2;
    public Vector2 Scale1 = Vector2.One, Scale2 = Vector2.One;
    public float Transition;

    public BillboardMaterial Copy() => (BillboardMaterial)MemberwiseClone();
}

/// <summary>One pitch-side hoarding: the materials it is drawn with, slot 1 being the advert material.</summary>
public sealed class Hoarding : Component
{
    public List<BillboardMaterial> sharedMaterials = new();
}

/// <summary>A scroll curve: keys of (progress 0..1, horizontal offset), read with straight lines between them.</summary>
public sealed class ScrollCurve
{
    private readonly (float T, float V)[] keys;

    public ScrollCurve(params (float T, float V)[] keys) => this.keys = keys;

    public float Evaluate(float t)
    {
        if (keys.Length == 0) return 0f;
        if (t <= keys[0].T) return keys[0].V;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].T) continue;
            (float t0, float v0) = keys[i - 1];
            (float t1, float v1) = keys[i];
            return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
        }
        return keys[^1].V;
    }
}
