// Contrast read off the drawn pixels: pictures and icons against their ground, texts on pictures or on the match.
namespace kv19;

public sealed partial class DisplayCheck
{
    /// <summary>The least share of a picture's pixels that must stand 3:1 from its ground for it to be seen.</summary>
    public const float MinVisibleShare = 0.04f;

    private readonly struct Frame
    {
        private readonly byte[] rgba;
        public readonly int Width, Height;

        public Frame(byte[] rgba, int width, int height)
        {
            this.rgba = rgba;
            Width = width;
            Height = height;
        }

        public bool Has => rgba != null && Width > 0;

        public double LuminanceAt(int x, int y)
        {
            int i = (y * Width + x) * 4;
            return 0.2126 * Channel(rgba[i]) + 0.7152 * Channel(rgba[i + 1]) + 0.0722 * Channel(rgba[i + 2]);
        }

        public (float R, float G, float B) At(int x, int y)
        {
            int i = (y * Width + x) * 4;
            return (Channel(rgba[i]), Channel(rgba[i + 1]), Channel(rgba[i + 2]));
        }

        /// <summary>
        /// The colour of the ground around a rectangle: the pixel of median luminance on a ring the given distance
        /// outside it, in linear light and as drawn. Null when the ring lies off the frame.
        /// </summary>
        public ((float R, float G, float B) Linear, (byte R, byte G, byte B) Drawn)? Ground(RectF r, float distance)
        {
            var ring = new List<(double L, int X, int Y)>(256);
            int x0 = (int)MathF.Floor(r.X - distance), x1 = (int)MathF.Ceiling(r.XMax + distance);
            int y0 = (int)MathF.Floor(r.Y - distance), y1 = (int)MathF.Ceiling(r.YMax + distance);
            int step = Math.Max(1, (x1 - x0 + y1 - y0) / 200);
            for (int x = x0; x <= x1; x += step)
            {
                if (x < 0 || x >= Width) continue;
                if (y0 >= 0 && y0 < Height) ring.Add((LuminanceAt(x, y0), x, y0));
                if (y1 >= 0 && y1 < Height) ring.Add((LuminanceAt(x, y1), x, y1));
            }
            for (int y = y0; y <= y1; y += step)
            {
                if (y < 0 || y >= Height) continue;
                if (x0 >= 0 && x0 < Width) ring.Add((LuminanceAt(x0, y), x0, y));
                if (x1 >= 0 && x1 < Width) ring.Add((LuminanceAt(x1, y), x1, y));
            }
            if (ring.Count < 8) return null;
            ring.Sort((a, b) => a.L.CompareTo(b.L));
            var m = ring[ring.Count / 2];
            return (At(m.X, m.Y), Bytes(m.X, m.Y));
        }

        private int Distance(int x, int y, (byte R, byte G, byte B) c)
        {
            int i = (y * Width + x) * 4;
            int dr = rgba[i] - c.R, dg = rgba[i + 1] - c.G, db = rgba[i + 2] - c.B;
            return (int)MathF.Sqrt(dr * dr + dg * dg + db * db);
        }

        private (byte R, byte G, byte B) Bytes(int x, int y)
        {
            int i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }

        /// <summary>The share of the rectangle's pixels that stand at least the ratio from a luminance.</summary>
        public float ShareApart(RectF r, double ground, (byte R, byte G, byte B) groundColour, double ratio)
        {
            int x0 = Math.Max(0, (int)r.X), x1 = Math.Min(Width, (int)MathF.Ceiling(r.XMax));
            int y0 = Math.Max(0, (int)r.Y), y1 = Math.Min(Height, (int)MathF.Ceiling(r.YMax));
            if (x1 <= x0 || y1 <= y0) return 1f;
            int step = Math.Max(1, (int)MathF.Sqrt((x1 - x0) * (y1 - y0) / 4000f));
            int all = 0, apart = 0;
            for (int y = y0; y < y1; y += step)
                for (int x = x0; x < x1; x += step)
                {
                    all++;
                    double r2 = Ratio(LuminanceAt(x, y), ground);
                    // Orange on green reads plainly at a lower ratio: a strong change of colour counts with 2:1.
                    if (r2 >= ratio || r2 >= 2.0 && Distance(x, y, groundColour) >= 150) apart++;
                }
            return all == 0 ? 1f : (float)apart / all;
        }
    }

    // A picture (a crest, a face, an icon, a trophy) or a small plain icon must stand out from the ground it is
    // drawn on, locked or not: some of its pixels at 3:1 or more against the ground around it.
    private void CheckPictures(List<DisplayFault> faults)
    {
        if (!frame.Has) return;
        float windowArea = window.Width * window.Height;
        for (int i = 0; i < paints.Count; i++)
        {
            Paint p = paints[i];
            if (p.Text != null || !(p.Picture || Icon(p)) || p.Fill.a < 8) continue;
            if (p.W.Has<StadiumBuilderModel>() || p.W.Has<StadiumPiecePreview>()) continue;
            RectF r = p.Box;
            if (r.Width < 10 || r.Height < 10 || r.Width * r.Height > 0.2f * windowArea) continue;
            // Under a dialog's dimming, or behind a panel, it is not what the player is looking at.
            if (HiddenAfter(i, r) || Waived(p.W, "contrast")) continue;
            var ground = frame.Ground(r, 3f);
            if (ground == null) continue;
            var (linear, drawn) = ground.Value;
            float share = frame.ShareApart(Inset(r, 1f), Luminance(linear), drawn, MinContrast);
            if (share < MinVisibleShare)
                faults.Add(new("contrast", p.W.Path, F($"{(p.Picture ? "the picture" : "the icon")} has {share * 100:F0}% of its pixels at 3:1 on {Hex(linear)}")));
        }
    }

    // A small plain shape that is neither a control's face nor holding texts: a dot, a mark, a node.
    private bool Icon(Paint p) =>
        p.KnownColour && p.Fill.a >= 230 && p.Control == null && p.W.ChildCount == 0 && p.Box.Width <= 64 && p.Box.Height <= 64
        && p.Box.Width <= 3 * p.Box.Height && p.Box.Height <= 3 * p.Box.Width;

    private bool HiddenAfter(int index, RectF r)
    {
        for (int k = index + 1; k < paints.Count; k++)
        {
            Paint q = paints[k];
            if (q.Text != null || !(q.KnownColour || q.Picture) || Related(q.W, paints[index].W)) continue;
            // A locked item's own shade is what the player sees, and is checked; an opaque panel or a dialog's dimming is not.
            if (q.Fill.a < 230 && !(q.Fill.a >= 90 && !CoversOwnItem(q.W, paints[index].W))) continue;
            RectF o = r.Intersect(q.Box);
            if (o.Width * o.Height >= 0.5f * r.Width * r.Height) return true;
        }
        return false;
    }

    private static RectF Inset(RectF r, float by) => new(r.X + by, r.Y + by, MathF.Max(0, r.Width - 2 * by), MathF.Max(0, r.Height - 2 * by));
}
