// Pictures painted in memory: outlines filled with exact anti-aliased coverage, masks, gradients.
namespace kv19;

/// <summary>
/// An outline of one or more closed figures, in the unit square of the picture (0..1 both ways, y down).
/// Figures are filled by the non-zero rule: overlapping figures of one outline make a union, a figure wound the
/// other way inside another cuts a hole. Curves are flattened as they are added.
/// </summary>
public sealed class Outline
{
    internal readonly List<float> Xs = new(), Ys = new();
    // Index into Xs/Ys where each figure starts.
    internal readonly List<int> Starts = new();

    public int Figures => Starts.Count;

    public Outline MoveTo(float x, float y)
    {
        Starts.Add(Xs.Count);
        Xs.Add(x);
        Ys.Add(y);
        return this;
    }

    public Outline LineTo(float x, float y)
    {
        if (Starts.Count == 0) return MoveTo(x, y);
        Xs.Add(x);
        Ys.Add(y);
        return this;
    }

    public Outline QuadTo(float cx, float cy, float x, float y, int steps = 12)
    {
        float x0 = Xs[^1], y0 = Ys[^1];
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            LineTo(u * u * x0 + 2 * u * t * cx + t * t * x, u * u * y0 + 2 * u * t * cy + t * t * y);
        }
        return this;
    }

    public Outline CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y, int steps = 16)
    {
        float x0 = Xs[^1], y0 = Ys[^1];
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            float a = u * u * u, b = 3 * u * u * t, c = 3 * u * t * t, d = t * t * t;
            LineTo(a * x0 + b * c1x + c * c2x + d * x, a * y0 + b * c1y + c * c2y + d * y);
        }
        return this;
    }

    /// <summary>Adds every figure of another outline to this one.</summary>
    public Outline Add(Outline other)
    {
        for (int f = 0; f < other.Starts.Count; f++)
        {
            int s = other.Starts[f], e = f + 1 < other.Starts.Count ? other.Starts[f + 1] : other.Xs.Count;
            MoveTo(other.Xs[s], other.Ys[s]);
            for (int i = s + 1; i < e; i++) LineTo(other.Xs[i], other.Ys[i]);
        }
        return this;
    }

    /// <summary>A polygon through the points (x0, y0, x1, y1, ...).</summary>
    public static Outline Polygon(params float[] xy)
    {
        var o = new Outline();
        for (int i = 0; i + 1 < xy.Length; i += 2)
            if (i == 0) o.MoveTo(xy[0], xy[1]);
            else o.LineTo(xy[i], xy[i + 1]);
        return o;
    }

    public static Outline Rect(float x, float y, float w, float h) => Polygon(x, y, x + w, y, x + w, y + h, x, y + h);

    /// <summary>An ellipse round the centre; <paramref name="turn"/> tilts it, in radians.</summary>
    public static Outline Ellipse(float cx, float cy, float rx, float ry, float turn = 0, int steps = 64)
    {
        var o = new Outline();
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        for (int i = 0; i < steps; i++)
        {
            float a = i * MathF.Tau / steps;
            float ex = MathF.Cos(a) * rx, ey = MathF.Sin(a) * ry;
            float x = cx + ex * cos - ey * sin, y = cy + ex * sin + ey * cos;
            if (i == 0) o.MoveTo(x, y);
            else o.LineTo(x, y);
        }
        return o;
    }

    public static Outline Circle(float cx, float cy, float r, int steps = 64) => Ellipse(cx, cy, r, r, 0, steps);

    /// <summary>A ring between two radii (the inner circle wound backwards, so it is a hole).</summary>
    public static Outline Ring(float cx, float cy, float outer, float inner, int steps = 64)
    {
        var o = Circle(cx, cy, outer, steps);
        o.MoveTo(cx + inner, cy);
        for (int i = 1; i < steps; i++)
        {
            float a = -i * MathF.Tau / steps;
            o.LineTo(cx + MathF.Cos(a) * inner, cy + MathF.Sin(a) * inner);
        }
        return o;
    }

    public static Outline RoundedRect(float x, float y, float w, float h, float r, int steps = 8)
    {
        r = MathF.Max(0, MathF.Min(r, MathF.Min(w, h) / 2));
        var o = new Outline();
        void Corner(float cx, float cy, float from)
        {
            for (int i = 0; i <= steps; i++)
            {
                float a = from + i * (MathF.PI / 2) / steps;
                o.LineTo(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            }
        }
        o.MoveTo(x + w - r, y);
        Corner(x + w - r, y + r, -MathF.PI / 2);
        Corner(x + w - r, y + h - r, 0);
        Corner(x + r, y + h - r, MathF.PI / 2);
        Corner(x + r, y + r, MathF.PI);
        return o;
    }

    /// <summary>
    /// A line of the given width along the points (x0, y0, x1, y1, ...), with round joins and ends; closed when
    /// asked, for an outline's border.
    /// </summary>
    public static Outline Stroke(float width, bool closed, params float[] xy)
    {
        var o = new Outline();
        int n = xy.Length / 2;
        float h = width / 2;
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            float ax = xy[2 * i], ay = xy[2 * i + 1];
            int j = (i + 1) % n;
            float bx = xy[2 * j], by = xy[2 * j + 1];
            float dx = bx - ax, dy = by - ay, len = MathF.Sqrt(dx * dx + dy * dy);
            if (len <= 1e-6f) continue;
            float nx = -dy / len * h, ny = dx / len * h;
            o.AddWound(ax + nx, ay + ny, bx + nx, by + ny, bx - nx, by - ny, ax - nx, ay - ny);
        }
        for (int i = 0; i < n; i++) o.Add(Circle(xy[2 * i], xy[2 * i + 1], h, 16));
        return o;
    }

    // A quadrilateral always wound one way (positive area), so strokes' pieces add up instead of cancelling.
    private void AddWound(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        float area = (x1 - x0) * (y2 - y0) - (x2 - x0) * (y1 - y0) + (x2 - x0) * (y3 - y0) - (x3 - x0) * (y2 - y0);
        if (area >= 0)
        {
            MoveTo(x0, y0); LineTo(x1, y1); LineTo(x2, y2); LineTo(x3, y3);
        }
        else
        {
            MoveTo(x3, y3); LineTo(x2, y2); LineTo(x1, y1); LineTo(x0, y0);
        }
    }

    /// <summary>A copy moved and scaled about the origin: x' = x * sx + dx, y' = y * sy + dy.</summary>
    public Outline Transformed(float sx, float sy, float dx, float dy)
    {
        var o = new Outline();
        o.Starts.AddRange(Starts);
        for (int i = 0; i < Xs.Count; i++)
        {
            o.Xs.Add(Xs[i] * sx + dx);
            o.Ys.Add(Ys[i] * sy + dy);
        }
        // A mirror in one axis reverses the winding; keep holes holes.
        if (sx * sy < 0) o.Reverse();
        return o;
    }

    /// <summary>A copy turned by the angle (radians) about a point.</summary>
    public Outline Turned(float angle, float cx, float cy)
    {
        var o = new Outline();
        o.Starts.AddRange(Starts);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        for (int i = 0; i < Xs.Count; i++)
        {
            float x = Xs[i] - cx, y = Ys[i] - cy;
            o.Xs.Add(cx + x * cos - y * sin);
            o.Ys.Add(cy + x * sin + y * cos);
        }
        return o;
    }

    /// <summary>The same figures wound the other way (a hole when added to a figure wound forwards).</summary>
    public Outline Reversed()
    {
        var o = new Outline().Add(this);
        o.Reverse();
        return o;
    }

    private void Reverse()
    {
        for (int f = 0; f < Starts.Count; f++)
        {
            int s = Starts[f], e = (f + 1 < Starts.Count ? Starts[f + 1] : Xs.Count) - 1;
            while (s < e)
            {
                (Xs[s], Xs[e]) = (Xs[e], Xs[s]);
                (Ys[s], Ys[e]) = (Ys[e], Ys[s]);
                s++;
                e--;
            }
        }
    }
}

/// <summary>How much of each pixel a figure covers, 0..1; used to fill, and to clip one fill to another's shape.</summary>
public sealed class Coverage
{
    public readonly int Width, Height;
    public readonly float[] Values;
    // The box outside which every value is 0: columns Left..Right-1, rows Top..Bottom-1. Fills and clips walk it alone.
    internal int Left, Top, Right, Bottom;

    /// <summary>An empty coverage; its box is the whole grid, so values written into it by hand are all seen.</summary>
    public Coverage(int width, int height)
    {
        Width = width;
        Height = height;
        Values = new float[width * height];
        Right = width;
        Bottom = height;
    }

    [ThreadStatic] private static float[]? scratch;

    /// <summary>The accumulation rows a grid of the given size needs: two spare columns a row, where edges at the right side end.</summary>
    internal static int RowsLength(int width, int height) => (width + 2) * height;

    /// <summary>The coverage of an outline (unit square coordinates) on a grid of the given size.</summary>
    public static Coverage Of(Outline outline, int width, int height)
    {
        var c = new Coverage(width, height);
        int size = RowsLength(width, height);
        Into(outline, c, scratch is { } kept && kept.Length >= size ? kept : (scratch = new float[size]));
        return c;
    }

    // Computes the outline's coverage into the target, over what an earlier figure left there, with accumulation rows
    // of RowsLength that hold zeros and are left holding zeros (each cell is cleared as it is read), so a painter can
    // fill figure after figure without new buffers and without clearing the whole grid each time.
    internal static void Into(Outline outline, Coverage c, float[] acc)
    {
        int width = c.Width, height = c.Height, stride = width + 2;
        for (int y = c.Top; y < c.Bottom; y++) Array.Clear(c.Values, y * width + c.Left, c.Right - c.Left);
        c.Left = c.Top = c.Right = c.Bottom = 0;
        if (outline.Xs.Count == 0) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < outline.Xs.Count; i++)
        {
            minX = MathF.Min(minX, outline.Xs[i]);
            maxX = MathF.Max(maxX, outline.Xs[i]);
            minY = MathF.Min(minY, outline.Ys[i]);
            maxY = MathF.Max(maxY, outline.Ys[i]);
        }
        // A column of margin each side: an edge's rounding may touch the pixel beside its end.
        int left = Math.Clamp((int)MathF.Floor(minX * width) - 1, 0, width);
        int right = Math.Clamp((int)MathF.Ceiling(maxX * width) + 2, 0, width);
        int top = Math.Clamp((int)MathF.Floor(minY * height), 0, height);
        int bottom = Math.Clamp((int)MathF.Ceiling(maxY * height), 0, height);
        if (left >= right || top >= bottom) return;
        for (int f = 0; f < outline.Starts.Count; f++)
        {
            int s = outline.Starts[f], e = f + 1 < outline.Starts.Count ? outline.Starts[f + 1] : outline.Xs.Count;
            for (int i = s; i < e; i++)
            {
                int j = i + 1 < e ? i + 1 : s;
                Line(acc, width, height, outline.Xs[i] * width, outline.Ys[i] * height, outline.Xs[j] * width, outline.Ys[j] * height);
            }
        }
        int clearTo = Math.Min(stride, right + 2);
        for (int y = top; y < bottom; y++)
        {
            float sum = 0;
            int row = y * stride, to = y * width;
            for (int x = left; x < clearTo; x++)
            {
                sum += acc[row + x];
                acc[row + x] = 0;
                if (x < right) c.Values[to + x] = MathF.Min(1f, MathF.Abs(sum));
            }
        }
        (c.Left, c.Top, c.Right, c.Bottom) = (left, top, right, bottom);
    }

    // Adds one edge's signed area to the accumulation rows; a row's running sum is then each pixel's winding
    // coverage. Exact for edges inside the grid; an edge past the sides is pinned to them, which is what a
    // sum from the left needs.
    private static void Line(float[] acc, int width, int height, float x0, float y0, float x1, float y1)
    {
        if (y0 == y1) return;
        float dir = 1;
        if (y0 > y1)
        {
            dir = -1;
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
        }
        if (y1 <= 0 || y0 >= height) return;
        float dxdy = (x1 - x0) / (y1 - y0);
        float x = x0;
        if (y0 < 0) x -= y0 * dxdy;
        int yStart = Math.Max(0, (int)MathF.Floor(y0)), yEnd = Math.Min(height, (int)MathF.Ceiling(y1));
        for (int y = yStart; y < yEnd; y++)
        {
            int row = y * (width + 2);
            float dy = MathF.Min(y + 1, y1) - MathF.Max(y, y0);
            float xNext = x + dxdy * dy;
            float d = dy * dir;
            float xa = Math.Clamp(MathF.Min(x, xNext), 0, width), xb = Math.Clamp(MathF.Max(x, xNext), 0, width);
            if (xa >= width)
            {
                x = xNext;
                continue;
            }
            float xaFloor = MathF.Floor(xa);
            int xai = (int)xaFloor;
            float xbCeil = MathF.Ceiling(xb);
            int xbi = (int)xbCeil;
            if (xbi <= xai + 1)
            {
                float xmf = 0.5f * (xa + xb) - xaFloor;
                acc[row + xai] += d - d * xmf;
                acc[row + xai + 1] += d * xmf;
            }
            else
            {
                float s = 1f / (xb - xa);
                float xaf = xa - xaFloor;
                float a0 = 0.5f * s * (1 - xaf) * (1 - xaf);
                float xbf = xb - xbCeil + 1;
                float am = 0.5f * s * xbf * xbf;
                acc[row + xai] += d * a0;
                if (xbi == xai + 2)
                {
                    acc[row + xai + 1] += d * (1 - a0 - am);
                }
                else
                {
                    float a1 = s * (1.5f - xaf);
                    acc[row + xai + 1] += d * (a1 - a0);
                    for (int xi = xai + 2; xi < xbi - 1; xi++) acc[row + xi] += d * s;
                    float a2 = a1 + (xbi - xai - 3) * s;
                    acc[row + xbi - 1] += d * (1 - a2 - am);
                }
                acc[row + xbi] += d * am;
            }
            x = xNext;
        }
    }

    /// <summary>Where both cover: this coverage times the other, pixel by pixel (in place).</summary>
    public Coverage Intersect(Coverage other)
    {
        for (int y = Top; y < Bottom; y++)
            for (int x = Left, row = y * Width; x < Right; x++) Values[row + x] *= other.Values[row + x];
        Left = Math.Max(Left, other.Left);
        Top = Math.Max(Top, other.Top);
        Right = Math.Max(Left, Math.Min(Right, other.Right));
        Bottom = Math.Max(Top, Math.Min(Bottom, other.Bottom));
        return this;
    }

    /// <summary>This coverage less the other (in place).</summary>
    public Coverage Subtract(Coverage other)
    {
        for (int y = Math.Max(Top, other.Top); y < Math.Min(Bottom, other.Bottom); y++)
            for (int x = Math.Max(Left, other.Left), row = y * Width; x < Math.Min(Right, other.Right); x++) Values[row + x] *= 1 - other.Values[row + x];
        return this;
    }

    /// <summary>
    /// A copy grown by the radius in pixels (the largest value within a square of that radius): the ground for an
    /// edging round a figure, so a charge reads on a field of its own colour.
    /// </summary>
    public Coverage Grown(int radius)
    {
        var across = new Coverage(Width, Height);
        var result = new Coverage(Width, Height);
        for (int y = 0; y < Height; y++)
        {
            int row = y * Width;
            for (int x = 0; x < Width; x++)
            {
                float m = 0;
                for (int k = Math.Max(0, x - radius), e = Math.Min(Width - 1, x + radius); k <= e; k++)
                    if (Values[row + k] > m) m = Values[row + k];
                across.Values[row + x] = m;
            }
        }
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
            {
                float m = 0;
                for (int k = Math.Max(0, y - radius), e = Math.Min(Height - 1, y + radius); k <= e; k++)
                    if (across.Values[k * Width + x] > m) m = across.Values[k * Width + x];
                result.Values[y * Width + x] = m;
            }
        return result;
    }

    /// <summary>Either coverage (in place).</summary>
    public Coverage Union(Coverage other)
    {
        for (int y = other.Top; y < other.Bottom; y++)
            for (int x = other.Left, row = y * Width; x < other.Right; x++) Values[row + x] = MathF.Max(Values[row + x], other.Values[row + x]);
        if (other.Left < other.Right && other.Top < other.Bottom)
        {
            if (Left >= Right || Top >= Bottom)
                (Left, Top, Right, Bottom) = (other.Left, other.Top, other.Right, other.Bottom);
            else
                (Left, Top, Right, Bottom) = (Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));
        }
        return this;
    }
}

/// <summary>
/// An RGBA picture painted in memory, colours kept premultiplied while painting. Everything is given in the unit
/// square, so one painter serves any size; a fill can be clipped to another figure's coverage.
/// </summary>
public sealed class PictureCanvas
{
    public readonly int Width, Height;
    private readonly float[] px; // premultiplied r, g, b, a in 0..1

    public PictureCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    private float scale = 1, moveX, moveY;

    /// <summary>
    /// Scales what is filled from now on about a point (1 puts it back): one painter can draw a part larger or
    /// smaller without its measures changing.
    /// </summary>
    public void ScaleAbout(float factor, float x, float y)
    {
        scale = factor;
        moveX = x - x * factor;
        moveY = y - y * factor;
    }

    private Outline Placed(Outline o) => scale == 1 && moveX == 0 && moveY == 0 ? o : o.Transformed(scale, scale, moveX, moveY);

    // One figure's coverage at a time for the fills that take an outline, and the rows it is summed in: painting
    // a crest of twenty figures then allocates only the coverages a painter keeps.
    private float[]? acc;
    private Coverage? scratch;

    private float[] Rows => acc ??= new float[Coverage.RowsLength(Width, Height)];

    public Coverage CoverageOf(Outline outline)
    {
        var c = new Coverage(Width, Height);
        Coverage.Into(Placed(outline), c, Rows);
        return c;
    }

    private Coverage Scratch(Outline outline)
    {
        scratch ??= new Coverage(Width, Height);
        Coverage.Into(Placed(outline), scratch, Rows);
        return scratch;
    }

    /// <summary>Fills the outline in one colour, inside the clip where one is given.</summary>
    public void Fill(Outline outline, Color32 color, Coverage? clip = null) => Fill(Scratch(outline), color, clip);

    public void Fill(Coverage cover, Color32 color, Coverage? clip = null)
    {
        float a = color.a / 255f, r = color.r / 255f * a, g = color.g / 255f * a, b = color.b / 255f * a;
        for (int y = cover.Top; y < cover.Bottom; y++)
            for (int x = cover.Left, row = y * Width; x < cover.Right; x++)
            {
                int i = row + x;
                float k = cover.Values[i];
                if (clip != null) k *= clip.Values[i];
                if (k <= 0) continue;
                Blend(i * 4, r * k, g * k, b * k, a * k);
            }
    }

    /// <summary>
    /// Fills the outline with a gradient from one colour at (x0, y0) to another at (x1, y1), held flat past the
    /// ends: a light from above on a face, the shine on a cup. The points are in the painter's measures, scaled
    /// with the figure.
    /// </summary>
    public void FillGradient(Outline outline, Color32 from, Color32 to, float x0, float y0, float x1, float y1, Coverage? clip = null) =>
        FillGradient(Scratch(outline), from, to, x0, y0, x1, y1, clip);

    public void FillGradient(Coverage cover, Color32 from, Color32 to, float x0, float y0, float x1, float y1, Coverage? clip = null)
    {
        float dx = x1 - x0, dy = y1 - y0, len2 = dx * dx + dy * dy;
        if (len2 <= 0) len2 = 1;
        // Straight colours mixed along the line, then premultiplied, as the colour-by-colour mix did.
        float fr = from.r / 255f, fg = from.g / 255f, fb = from.b / 255f, fa = from.a / 255f;
        float tr = to.r / 255f - fr, tg = to.g / 255f - fg, tb = to.b / 255f - fb, ta = to.a / 255f - fa;
        // t along the line at a pixel, taken back through the scale to the painter's measures.
        float ku = dx / len2 / (Width * scale);
        for (int y = cover.Top; y < cover.Bottom; y++)
        {
            float v = ((y + 0.5f) / Height - moveY) / scale;
            float rowT = ((v - y0) * dy - (moveX / scale + x0) * dx) / len2;
            for (int x = cover.Left; x < cover.Right; x++)
            {
                int i = y * Width + x;
                float k = cover.Values[i];
                if (clip != null) k *= clip.Values[i];
                if (k <= 0) continue;
                float t = Math.Clamp(rowT + (x + 0.5f) * ku, 0, 1);
                float a = fa + ta * t;
                float ak = a * k;
                Blend(i * 4, (fr + tr * t) * ak, (fg + tg * t) * ak, (fb + tb * t) * ak, ak);
            }
        }
    }

    /// <summary>Clears what was painted outside the coverage (a portrait cut round after it is painted).</summary>
    public void KeepInside(Coverage mask)
    {
        for (int i = 0, n = Width * Height; i < n; i++)
        {
            float k = mask.Values[i];
            if (k >= 1) continue;
            int at = i * 4;
            px[at] *= k;
            px[at + 1] *= k;
            px[at + 2] *= k;
            px[at + 3] *= k;
        }
    }

    private void Blend(int at, float r, float g, float b, float a)
    {
        float keep = 1 - a;
        px[at] = r + px[at] * keep;
        px[at + 1] = g + px[at + 1] * keep;
        px[at + 2] = b + px[at + 2] * keep;
        px[at + 3] = a + px[at + 3] * keep;
    }

    /// <summary>A colour between two, t from 0 (the first) to 1 (the second).</summary>
    public static Color32 Mix(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new Color32((byte)MathF.Round(a.r + (b.r - a.r) * t), (byte)MathF.Round(a.g + (b.g - a.g) * t),
            (byte)MathF.Round(a.b + (b.b - a.b) * t), (byte)MathF.Round(a.a + (b.a - a.a) * t));
    }

    /// <summary>A colour made lighter (amount above 0) or darker (below 0), alpha kept.</summary>
    public static Color32 Shade(Color32 c, float amount) =>
        amount >= 0 ? Mix(c, new Color32(255, 255, 255, c.a), amount) : Mix(c, new Color32(0, 0, 0, c.a), -amount);

    /// <summary>The picture as straight (not premultiplied) RGBA bytes, top row first.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < Width * Height; i++)
        {
            float a = px[i * 4 + 3];
            if (a <= 0) continue;
            float inv = 1f / a;
            bytes[i * 4] = (byte)Math.Clamp(MathF.Round(px[i * 4] * inv * 255), 0, 255);
            bytes[i * 4 + 1] = (byte)Math.Clamp(MathF.Round(px[i * 4 + 1] * inv * 255), 0, 255);
            bytes[i * 4 + 2] = (byte)Math.Clamp(MathF.Round(px[i * 4 + 2] * inv * 255), 0, 255);
            bytes[i * 4 + 3] = (byte)Math.Clamp(MathF.Round(a * 255), 0, 255);
        }
        Bleed(bytes, Width, Height, 6);
        return bytes;
    }

    // Clear pixels take their painted neighbours' colour (alpha stays 0), so the drawer's mipmaps, which average
    // straight colours, do not ring a picture in black at small sizes. Each pass looks only at the clear pixels
    // beside the ones filled the pass before.
    private static void Bleed(byte[] rgba, int width, int height, int passes)
    {
        var filled = new bool[width * height];
        for (int i = 0; i < filled.Length; i++) filled[i] = rgba[i * 4 + 3] > 0;
        var queued = new bool[width * height];
        var front = new List<int>();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                if (filled[i] || !Touches(filled, width, height, x, y)) continue;
                front.Add(i);
                queued[i] = true;
            }
        var next = new List<int>();
        for (int pass = 0; pass < passes && front.Count > 0; pass++)
        {
            foreach (int i in front)
            {
                int x = i % width, y = i / width, r = 0, g = 0, b = 0, n = 0;
                for (int oy = -1; oy <= 1; oy++)
                    for (int ox = -1; ox <= 1; ox++)
                    {
                        int nx = x + ox, ny = y + oy;
                        if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                        int j = ny * width + nx;
                        if (!filled[j]) continue;
                        r += rgba[j * 4];
                        g += rgba[j * 4 + 1];
                        b += rgba[j * 4 + 2];
                        n++;
                    }
                if (n == 0) continue;
                rgba[i * 4] = (byte)(r / n);
                rgba[i * 4 + 1] = (byte)(g / n);
                rgba[i * 4 + 2] = (byte)(b / n);
            }
            next.Clear();
            foreach (int i in front) filled[i] = true;
            foreach (int i in front)
            {
                int x = i % width, y = i / width;
                for (int oy = -1; oy <= 1; oy++)
                    for (int ox = -1; ox <= 1; ox++)
                    {
                        int nx = x + ox, ny = y + oy;
                        if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                        int j = ny * width + nx;
                        if (filled[j] || queued[j]) continue;
                        queued[j] = true;
                        next.Add(j);
                    }
            }
            (front, next) = (next, front);
        }
    }

    private static bool Touches(bool[] filled, int width, int height, int x, int y)
    {
        for (int oy = -1; oy <= 1; oy++)
            for (int ox = -1; ox <= 1; ox++)
            {
                int nx = x + ox, ny = y + oy;
                if (nx >= 0 && ny >= 0 && nx < width && ny < height && filled[ny * width + nx]) return true;
            }
        return false;
    }
}

/// <summary>
/// A painted picture: its size and a painter, run once, the first time its pixels are asked for (by the drawer, on
/// the window's thread, or by a test), so a world of crests costs only the ones shown.
/// </summary>
public sealed class PixelSprite
{
    public readonly int Width, Height;
    private readonly Lazy<byte[]> rgba;

    public PixelSprite(int width, int height, Action<PictureCanvas> paint)
    {
        Width = width;
        Height = height;
        rgba = new Lazy<byte[]>(() =>
        {
            var canvas = new PictureCanvas(width, height);
            paint(canvas);
            return canvas.ToRgba();
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Straight RGBA bytes, top row first; painted on first use.</summary>
    public byte[] Rgba => rgba.Value;

    public bool Painted => rgba.IsValueCreated;
}
