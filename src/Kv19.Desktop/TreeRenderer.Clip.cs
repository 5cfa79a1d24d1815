using Raylib_cs;

namespace kv19;

// Masks: the clip is kept here and handed to GL only when a part would cross its edge. Setting the scissor
// flushes raylib's batch (a GL draw each time), and a screen's masks nearly always hold all they clip: the
// home screen set it some forty times a frame, half the draw walk. A part wholly inside its clip draws the
// same pixels with the scissor or without; one wholly outside draws none and is skipped.
public sealed partial class TreeRenderer
{
    private Rectangle[] clipStack = new Rectangle[16];
    private int clipDepth;

    // The scissor GL holds, in pixels, when it holds one: it may still be an inner mask's after that mask is done.
    private bool scissorOn;
    private (int X, int Y, int W, int H) scissor;

    private void StartClips()
    {
        clipDepth = 0;
        if (scissorOn) GlClock.EndScissor();
        scissorOn = false;
    }

    private void EndClips()
    {
        clipDepth = 0;
        if (scissorOn) GlClock.EndScissor();
        scissorOn = false;
    }

    private void PushClip(Rectangle r)
    {
        if (clipDepth > 0)
        {
            Rectangle p = clipStack[clipDepth - 1];
            float x0 = MathF.Max(p.X, r.X), y0 = MathF.Max(p.Y, r.Y);
            float x1 = MathF.Min(p.X + p.Width, r.X + r.Width), y1 = MathF.Min(p.Y + p.Height, r.Y + r.Height);
            r = new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        if (clipDepth == clipStack.Length) Array.Resize(ref clipStack, clipStack.Length * 2);
        clipStack[clipDepth++] = r;
    }

    private void PopClip() => clipDepth--;

    // The scissor rectangle of a clip, rounded as the scissor always was.
    private static (int X, int Y, int W, int H) Pixels(Rectangle r) =>
        ((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static bool Inside(Rectangle b, (int X, int Y, int W, int H) s) =>
        b.X >= s.X && b.Y >= s.Y && b.X + b.Width <= s.X + s.W && b.Y + b.Height <= s.Y + s.H;

    private static bool Outside(Rectangle b, (int X, int Y, int W, int H) s) =>
        s.W <= 0 || s.H <= 0 || b.X >= s.X + s.W || b.Y >= s.Y + s.H || b.X + b.Width <= s.X || b.Y + b.Height <= s.Y;

    /// <summary>
    /// Whether a part whose pixels lie within the bounds shows under the current clip; when it does, GL's scissor
    /// is made to clip it as the mask would, set only if the part crosses the clip's edge or the scissor GL holds.
    /// </summary>
    private bool ClipFor(Rectangle bounds)
    {
        if (clipDepth == 0)
        {
            if (scissorOn && !Inside(bounds, scissor))
            {
                GlClock.EndScissor();
                scissorOn = false;
            }
            return true;
        }
        var clip = Pixels(clipStack[clipDepth - 1]);
        if (Outside(bounds, clip)) return false;
        if (Inside(bounds, clip) && (!scissorOn || Inside(bounds, scissor))) return true;
        if (!scissorOn || scissor != clip)
        {
            GlClock.BeginScissor(clip.X, clip.Y, clip.W, clip.H);
            scissor = clip;
            scissorOn = true;
        }
        return true;
    }

    // A shape's bounds with its outline's width (drawn over its edge, at most outward) and a pixel spare.
    private static Rectangle Grown(Rectangle r, float outline)
    {
        float m = outline + 1f;
        return new Rectangle(r.X - m, r.Y - m, r.Width + 2 * m, r.Height + 2 * m);
    }

    // Where a line's glyphs can reach: accents above the line's top, descenders below, overhangs either side, and
    // the glyphs' padding in the atlas, each well under half the size.
    private static Rectangle GlyphBounds(float x, float y, float width, float size) =>
        new(x - size * 0.5f - 1f, y - size * 0.5f - 1f, width + size + 2f, size * 2f + 2f);
}
