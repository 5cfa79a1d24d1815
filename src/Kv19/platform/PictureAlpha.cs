using System.Numerics;

namespace kv19;

/// <summary>How opaque a picture is at a point of its rectangle: its colour's alpha, outside its shape 0.</summary>
public static class PictureAlpha
{
    /// <summary>
    /// The opacity from 0 to 1 at the point. A drawn sprite counts the most opaque of its parts under the
    /// point (none under it: 0); a picture from a file is taken as opaque over its whole shape.
    /// </summary>
    public static float At(Image img, RectF rect, Vector2 point)
    {
        if (!rect.Contains(point) || rect.Width <= 0 || rect.Height <= 0) return 0f;
        float alpha = img.Color.Alpha();
        if (!InShape(img.Shape, img.Radius, rect, point)) return 0f;
        VectorSprite? drawn = img.Sprite == null ? null : Sprites.Get(img.Sprite);
        if (drawn == null) return alpha;
        float best = 0f;
        float side = MathF.Min(rect.Width, rect.Height);
        foreach (SpritePart part in drawn.Parts)
        {
            var box = new RectF(rect.X + part.Box.X * rect.Width, rect.Y + part.Box.Y * rect.Height,
                part.Box.Width * rect.Width, part.Box.Height * rect.Height);
            if (!box.Contains(point)) continue;
            if (part.Text == null && !InShape(part.Shape, part.Round * side, box, point)) continue;
            best = MathF.Max(best, part.Color.Alpha());
        }
        return alpha * best;
    }

    private static bool InShape(ImageShape shape, float radius, RectF r, Vector2 p)
    {
        switch (shape)
        {
            case ImageShape.Circle:
                float dx = (p.X - r.Center.X) / (r.Width * 0.5f), dy = (p.Y - r.Center.Y) / (r.Height * 0.5f);
                return dx * dx + dy * dy <= 1f;
            case ImageShape.Rounded:
                float rad = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
                float cx = Math.Clamp(p.X, r.X + rad, r.XMax - rad), cy = Math.Clamp(p.Y, r.Y + rad, r.YMax - rad);
                float ex = p.X - cx, ey = p.Y - cy;
                return ex * ex + ey * ey <= rad * rad;
            default:
                return true;
        }
    }
}
