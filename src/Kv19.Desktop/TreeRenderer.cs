/*
 * Walks the widget trees of the loaded scenes each frame, turns canvas rectangles into window
 * pixels and hands the shapes, pictures and text to raylib. Fit works out Scale and Offset, on
 * which all placing rests, so it has to run before Draw whenever the window or the reference size
 * changes. Draw paints the backdrops in a first pass and the rest in a second; DrawWidget
 * recurses, carrying the faded alpha down and pushing masks on the clip stack. The shape, picture,
 * text and caret steps ask ClipFor before drawing, which may skip them or set GL's scissor.
 * Textures and sprite texts are made on first use and kept, the textures until Dispose.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;

namespace kv19;

/// <summary>
/// Draws the loaded scenes' widget trees in one pass, bottom canvas first, fitted to the window and
/// letterboxed. Nothing is allocated per frame once texts have been measured and pictures loaded.
/// </summary>
public sealed partial class TreeRenderer : IDisposable
{
    /// <summary>
    /// Handed in and only used here: Dispose releases the textures but not this.
    /// </summary>
    private readonly FontAtlas font;
    /// <summary>
    /// A null value records that a name has no loadable file, so the disk is asked only once for
    /// each name.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    // Painted pictures uploaded once each, with their mipmaps, so a crest drawn at list size stays smooth.
    private readonly Dictionary<PixelSprite, Texture2D> pictures = new(ReferenceEqualityComparer.Instance);

    /// <summary>Canvas units to window pixels: pixel = Offset + unit * Scale.</summary>
    public float Scale { get; private set; } = 1f;
    public Vector2 Offset { get; private set; }
    public Vector2 Reference { get; private set; } = new(Layout.ReferenceWidth, Layout.ReferenceHeight);

    public TreeRenderer(FontAtlas font)
    {
        this.font = font;
    }

    public FontAtlas Font => font;

    /// <summary>Fits the reference layout to the window: scaled to fit, centred, bars where the shapes differ.</summary>
    public void Fit(int windowWidth, int windowHeight)
    {
        // These stand when no root has a Canvas; otherwise the first one in draw order decides for
        // the whole window.
        float refW = Layout.ReferenceWidth, refH = Layout.ReferenceHeight;
        Widget[] roots = SceneManager.RootsInDrawOrder(out int count);
        for (int i = 0; i < count; i++)
        {
            Canvas? c = roots[i].Get<Canvas>();
            if (c != null) { refW = c.ReferenceWidth; refH = c.ReferenceHeight; break; }
        }
        Reference = new Vector2(refW, refH);
        // The smaller ratio wins so that both sides fit. A reference of 1000 x 500 in a window of
        // 1200 x 500 gives ratios 1.2 and 1, so Scale is 1 and Offset is (100, 0): a bar of 100
        // pixels on either side.
        Scale = MathF.Min(windowWidth / refW, windowHeight / refH);
        Offset = new Vector2((windowWidth - refW * Scale) * 0.5f, (windowHeight - refH * Scale) * 0.5f);
    }

    /// <summary>
    /// The inverse of the placing in ToScreen. A pixel in a bar gives a point outside the reference
    /// area, for instance a negative x left of it.
    /// </summary>
    public Vector2 ToCanvas(Vector2 pixel) => (pixel - Offset) / Scale;

    /// <summary>Draws under the widgets (the watched match) and answers whether it drew; then the page background is left out.</summary>
    public Func<int, int, bool>? DrawUnder;

    /// <summary>Whether the last frame had the match drawn under its widgets (then the page background was left out).</summary>
    public bool DrewUnder { get; private set; }

    public void Draw()
    {
        // The black of this clear is what the letterbox bars show, since the page background
        // covers only the fitted area.
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        // It is given the whole window's size, not the fitted area's, and runs before the clips
        // are started.
        DrewUnder = DrawUnder != null && DrawUnder(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!DrewUnder)
            Raylib.DrawRectangleRec(new Rectangle(Offset.X, Offset.Y, Reference.X * Scale, Reference.Y * Scale), ToRl(Theme.Background, 1f));
        // Clears the clip stack and any scissor left on, so the walk starts unclipped; ClipFor
        // relies on its record matching what GL holds.
        StartClips();
        font.ShapesFromAtlas(true);
        Widget[] roots = SceneManager.RootsInDrawOrder(out int count);
        // Backdrops first, whichever canvas holds them; a canvas keeps them among its direct children.
        drawingBackdrop = true;
        // Only direct children of active roots are looked at, the same depth DrawWidget skips
        // later. They start at alpha 1 and outside any clip, so the root's own canvas group and
        // mask do not act on them.
        for (int i = 0; i < count; i++)
        {
            Widget root = roots[i];
            if (!root.ActiveSelf) continue;
            for (int c = 0; c < root.ChildCount; c++)
            {
                Widget child = root.GetChild(c);
                if (child.ActiveSelf && child.Has<Backdrop>()) DrawWidget(child, 1f);
            }
        }
        drawingBackdrop = false;
        for (int i = 0; i < count; i++) DrawWidget(roots[i], 1f);
        EndClips();
        font.ShapesFromAtlas(false);
    }

    /// <summary>
    /// True only during the backdrop pass. DrawWidget reads it to leave those backdrops out of the
    /// second pass, where they would otherwise be painted again over lower canvases.
    /// </summary>
    private bool drawingBackdrop;

    /// <summary>Draws a 3D model into a widget's rectangle: the stadium builder's model holder, or its picker's preview of a piece.</summary>
    public Func<Component, Rectangle, float, bool>? DrawModel;

    // The model draws into a picture of its own: a clip of the screen stays off while it does.
    private void DrawModelIn(Widget w, Rectangle r, float alpha)
    {
        // If a widget had both components, the builder's model would be the one drawn.
        Component? model = w.Get<StadiumBuilderModel>() ?? (Component?)w.Get<StadiumPiecePreview>();
        if (model == null) return;
        // The next part under a mask sets the scissor again when it needs one.
        if (scissorOn) GlClock.EndScissor();
        // The flag must follow the real GL state: left true, ClipFor could take the ended scissor
        // as still clipping.
        scissorOn = false;
        // DrawWidget calls this method only when DrawModel is set, hence the null-forgiving mark;
        // the answer is not used.
        DrawModel!(model, r, alpha);
    }

    private Rectangle ToScreen(RectF r) => new(Offset.X + r.X * Scale, Offset.Y + r.Y * Scale, r.Width * Scale, r.Height * Scale);

    /// <summary>
    /// Paints the widget's own parts first and its children over them, so later siblings cover
    /// earlier ones. Alpha is passed by value: a fade reaches the widgets below but not its
    /// siblings.
    /// </summary>
    private void DrawWidget(Widget w, float alpha)
    {
        if (!w.ActiveSelf) return;
        // A parent without a parent is a root, so this matches exactly the depth the backdrop pass
        // covers. A Backdrop nested deeper is drawn in its normal place.
        if (!drawingBackdrop && w.Parent != null && w.Parent.Parent == null && w.Has<Backdrop>()) return;
        // Alpha comes back multiplied by this widget's group, so a group of 0.5 inside another of
        // 0.5 draws at 0.25.
        if (!DrawnParts(w, ref alpha, out Image? image, out Text? text, out Selectable? selectable, out bool mask)) return;

        Rectangle r = ToScreen(w.Rect);
        if (image != null && image.Enabled) DrawImage(w, image, r, alpha, selectable);
        if (text != null && text.Enabled && text.Value.Length > 0) DrawText(w, text, r, alpha);
        // Doubling the time and taking the lowest bit makes the caret blink: at 0.3 the number is
        // 0 and it shows, at 0.7 it is 1 and it does not.
        if (selectable is InputField f && f.IsFocused && ((int)(Time.UnscaledNow * 2) & 1) == 0) DrawCaret(w, f, alpha);
        if (DrawModel != null && (w.Has<StadiumBuilderModel>() || w.Has<StadiumPiecePreview>())) DrawModelIn(w, r, alpha);

        // Pushed after the widget's own parts, so a mask clips its children but not itself.
        // Nothing may return between this and PopClip, or the clip would stay on for later
        // widgets.
        if (mask) PushClip(r);
        for (int i = 0; i < w.ChildCount; i++) DrawWidget(w.GetChild(i), alpha);
        if (mask) PopClip();
    }

    /// <summary>
    /// What of an active widget is drawn: its picture, text, control and whether it clips its children, with the
    /// alpha its canvas group leaves. False when nothing of it or under it shows (faded out, or an empty leaf).
    /// </summary>
    public static bool DrawnParts(Widget w, ref float alpha, out Image? image, out Text? text, out Selectable? selectable, out bool mask)
    {
        CanvasGroup? group = null;
        image = null;
        text = null;
        selectable = null;
        mask = false;
        // One walk over the components instead of a lookup for each type. With several of a kind
        // the last group, image or text counts, but the first control.
        for (int i = 0; i < w.ComponentCount; i++)
        {
            switch (w.GetComponentAt(i))
            {
                case CanvasGroup g: group = g; break;
                case Image im: image = im; break;
                case Text t: text = t; break;
                case Selectable s: selectable ??= s; break;
                case Mask: mask = true; break;
            }
        }
        if (group != null) alpha *= group.Alpha;
        if (alpha <= 0.001f) return false;
        // Both sides must be tiny and there must be no children: an empty-sized parent can still
        // hold children with a size of their own.
        return !(w.Rect.Width <= 0.01f && w.Rect.Height <= 0.01f && w.ChildCount == 0);
    }

    /// <summary>
    /// The clamp keeps the product within a byte; the fraction is cut off, so 255 at alpha 0.5
    /// becomes 127.
    /// </summary>
    private static RlColor ToRl(Color32 c, float alpha) => new(c.r, c.g, c.b, (byte)Math.Clamp(c.a * alpha, 0f, 255f));

    private static Color32 Tinted(Color32 c, Selectable? s)
    {
        // The order of the tests is the priority: a disabled control ignores press and hover, and
        // a pressed one ignores hover. A channel of 200 becomes 160 pressed and 222 hovered; 240
        // hovered stops at 255.
        if (s == null || s.Transition != Transition.Tint) return c;
        if (!s.IsInteractable()) return new Color32(c.r, c.g, c.b, (byte)(c.a / 2));
        if (s.Pressed) return new Color32((byte)(c.r * 0.8f), (byte)(c.g * 0.8f), (byte)(c.b * 0.8f), c.a);
        if (s.Hovered) return new Color32((byte)Math.Min(255, c.r + 22), (byte)Math.Min(255, c.g + 22), (byte)Math.Min(255, c.b + 22), c.a);
        return c;
    }

    private void DrawImage(Widget w, Image img, Rectangle r, float alpha, Selectable? sel)
    {
        Color32 c = sel != null && sel.Widget == w ? Tinted(img.Color, sel) : img.Color;
        RlColor color = ToRl(c, alpha);
        // A sprite that is found ends the method, so fill and outline below act on plain shapes
        // only. A name with no picture falls through and is drawn as its shape.
        if (img.Sprite != null && DrawSprite(img.Sprite, r, color, alpha, img.PreserveAspect, img.TintsSprite)) return;
        if (color.A == 0 && img.OutlineColor.a == 0) return;
        float fill = img.FillAmount;
        // Horizontal fill keeps the left part, vertical the bottom: a height of 100 at fill 0.25
        // moves the top down by 75 and leaves 25. Radial fill is handled in the circle's angles.
        if (img.Fill == FillMethod.Horizontal) r.Width *= fill;
        else if (img.Fill == FillMethod.Vertical) { r.Y += r.Height * (1 - fill); r.Height *= fill; }
        if (fill <= 0 && img.Fill != FillMethod.None) return;
        // Tested after the fill has shrunk the rectangle, with the same minimum outline of one
        // pixel that the line drawing below uses.
        if (!ClipFor(Grown(r, img.OutlineColor.a > 0 && img.OutlineWidth > 0 ? MathF.Max(1f, img.OutlineWidth * Scale) : 0f))) return;

        switch (img.Shape)
        {
            case ImageShape.Circle:
            {
                var center = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
                float radius = MathF.Min(r.Width, r.Height) * 0.5f;
                // Raylib measures angles from the right, clockwise on screen, so -90 starts at the
                // top; a radial fill of 0.25 without rotation ends at the right.
                float start = -90f + w.Rotation;
                float end = img.Fill == FillMethod.Radial ? start + 360f * fill : start + 360f;
                // Ring is the band's thickness in canvas units; zero leaves no hole and draws a
                // full disc.
                float inner = img.Ring > 0 ? MathF.Max(0, radius - img.Ring * Scale * w.WorldScale.X) : 0f;
                if (color.A > 0) Raylib.DrawRing(center, inner, radius, start, end, 64, color);
                if (img.OutlineColor.a > 0 && img.OutlineWidth > 0)
                    Raylib.DrawRing(center, radius - img.OutlineWidth * Scale, radius, 0, 360, 64, ToRl(img.OutlineColor, alpha));
                break;
            }
            case ImageShape.Rounded:
            {
                float m = MathF.Min(r.Width, r.Height);
                // Raylib wants roundness as a share of half the shorter side. A 10 pixel radius on
                // a 40 pixel side gives 10 * 2 / 40 = 0.5; the cap at 1 gives fully round ends,
                // and the test on m avoids dividing by zero.
                float roundness = m <= 0 ? 0 : MathF.Min(1f, img.Radius * Scale * w.WorldScale.X * 2f / m);
                if (color.A > 0) Raylib.DrawRectangleRounded(r, roundness, 12, color);
                if (img.OutlineColor.a > 0 && img.OutlineWidth > 0)
                    Raylib.DrawRectangleRoundedLinesEx(r, roundness, 12, MathF.Max(1f, img.OutlineWidth * Scale), ToRl(img.OutlineColor, alpha));
                break;
            }
            default:
                if (color.A > 0) Raylib.DrawRectangleRec(r, color);
                if (img.OutlineColor.a > 0 && img.OutlineWidth > 0)
                    Raylib.DrawRectangleLinesEx(r, MathF.Max(1f, img.OutlineWidth * Scale), ToRl(img.OutlineColor, alpha));
                break;
        }
    }

    /// <summary>
    /// Answers whether the name stands for a picture, not whether pixels were drawn: one outside
    /// the clip still gives true, so DrawImage does not put a plain shape in its place.
    /// </summary>
    private bool DrawSprite(string name, Rectangle r, RlColor tint, float alpha, bool preserveAspect, bool tintColours = false)
    {
        VectorSprite? drawn = Sprites.Get(name);
        if (drawn != null)
        {
            DrawVector(drawn, r, alpha * tint.A / 255f, tintColours || drawn.TakesColour ? tint : null);
            return true;
        }
        if (!textures.TryGetValue(name, out Texture2D? tex))
        {
            tex = null;
            string file = "Sprites/" + name + ".png";
            if (Resources.Exists(file))
            {
                Texture2D t = Raylib.LoadTexture(Resources.PathOf(file));
                // Raylib reports a failed load by an id of 0; the name is then stored as null like
                // a missing file.
                if (t.Id != 0)
                {
                    Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                    tex = t;
                }
            }
            textures[name] = tex;
        }
        if (tex is not Texture2D texture) return false;
        var src = new Rectangle(0, 0, texture.Width, texture.Height);
        Rectangle dst = r;
        if (preserveAspect && texture.Height > 0 && r.Height > 0)
        {
            // Fits the whole picture and centres it. A 200 x 100 texture in a 100 x 100 box has
            // ratio 2 against 1, so it is drawn 50 high, 25 below the top.
            float ta = (float)texture.Width / texture.Height, ra = r.Width / r.Height;
            if (ta > ra) { float h = r.Width / ta; dst = new Rectangle(r.X, r.Y + (r.Height - h) / 2, r.Width, h); }
            else { float wdt = r.Height * ta; dst = new Rectangle(r.X + (r.Width - wdt) / 2, r.Y, wdt, r.Height); }
        }
        if (ClipFor(Grown(dst, 0f))) Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, tint);
        return true;
    }

    private void DrawText(Widget w, Text t, Rectangle r, float alpha)
    {
        RlColor color = ToRl(t.Color, alpha);
        if (color.A == 0) return;
        // A scale of zero or below counts as 1, while a tiny positive one skips the text
        // altogether.
        float sx = w.WorldScale.X <= 0 ? 1 : w.WorldScale.X;
        float sy = w.WorldScale.Y <= 0 ? 1 : w.WorldScale.Y;
        if (sx < 0.01f || sy < 0.01f) return;
        // The rectangle already holds the world scale, so it is divided out before layout and px
        // puts it back. A box 200 wide at scale 2 is laid out as 100 wide, so the lines break the
        // same while a widget is being scaled.
        float localW = w.Rect.Width / sx, localH = w.Rect.Height / sy;
        TextLines lines = TextLines.For(t, localW, localH, font);
        float px = Scale * sy;
        (float y, float size, float lineH) = LinePlacement(t, lines, r.Y, r.Height, px);
        for (int i = 0; i < lines.LineCount; i++)
        {
            float lw = lines.Widths[i] * px;
            float x = LineX(t, r.X, r.Width, lw);
            // The start is rounded to whole pixels; the spare pixel in GlyphBounds covers that
            // shift. A clipped line still moves y on, so the lines after it keep their places.
            if (ClipFor(GlyphBounds(x, y, lw, size))) font.Draw(lines.Lines[i], lines.Lengths[i], new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
            y += lineH;
        }
    }

    /// <summary>
    /// Where a text's lines go in a box of the given top and height, at px window pixels a unit: the first line's
    /// top, the glyph size and the step from line to line.
    /// </summary>
    public static (float Top, float Size, float LineHeight) LinePlacement(Text t, TextLines lines, float top, float height, float px)
    {
        // Each line's glyphs sit in the middle of its step. Two lines of size 20 with a step of 24
        // take 48; centred in a box of 100 they start 26 down, plus (24 - 20) / 2, so 28. Centred
        // text taller than its box spills equally above and below.
        float size = lines.UsedSize * px;
        float lineH = lines.UsedSize * TextLines.LineSpacing * px;
        float total = lines.LineCount * lineH;
        float y = t.VAlign switch
        {
            TextVAlign.Top => top,
            TextVAlign.Bottom => top + height - total,
            _ => top + (height - total) * 0.5f,
        };
        return (y + (lineH - size) * 0.5f, size, lineH);
    }

    /// <summary>The left edge of a line of the given width in a box, as the text is aligned.</summary>
    public static float LineX(Text t, float left, float width, float lineWidth) => t.Align switch
    {
        TextAlign.Center => left + (width - lineWidth) * 0.5f,
        TextAlign.Right => left + width - lineWidth,
        _ => left,
    };

    private void DrawCaret(Widget w, InputField f, float alpha)
    {
        Widget? tw = w.Find(f.TextPath);
        Text? t = tw?.Get<Text>();
        if (tw == null || t == null) return;
        Rectangle r = ToScreen(tw.Rect);
        // The width of the last line comes from the layout cached on the text; without one the
        // caret stands where an empty text would put it.
        float width = t.DrawCache is TextLines l && l.LineCount > 0 ? l.Widths[l.LineCount - 1] * Scale : 0;
        // The caret goes to the text's right end. Centred, a width of 50 in a box of 200 runs from
        // 75 to 125, which is (200 + 50) / 2; right-aligned text ends at the box's edge.
        float x = t.Align == TextAlign.Center ? r.X + (r.Width + width) * 0.5f : t.Align == TextAlign.Right ? r.X + r.Width : r.X + width;
        float h = t.Size * Scale;
        var caret = new Rectangle(x + 2, r.Y + (r.Height - h) * 0.5f, MathF.Max(2, 3 * Scale), h);
        if (ClipFor(Grown(caret, 0f))) Raylib.DrawRectangleRec(caret, ToRl(Theme.Accent, alpha));
    }

    // Shapes in a square fitted into the rectangle; texts are kept per part, measured once.
    private void DrawVector(VectorSprite sprite, Rectangle r, float alpha, RlColor? tint = null)
    {
        // Part boxes are fractions of this square, so a sprite is never stretched: in 300 x 100
        // the side is 100 and the square starts 100 from the left.
        float side = MathF.Min(r.Width, r.Height);
        float x0 = r.X + (r.Width - side) / 2, y0 = r.Y + (r.Height - side) / 2;
        for (int i = 0; i < sprite.Parts.Count; i++)
        {
            SpritePart p = sprite.Parts[i];
            // Parts with a larger MinSide than the drawn side, in window pixels, are left out at
            // that size.
            if (side < p.MinSide) continue;
            var box = new Rectangle(x0 + p.Box.X * side, y0 + p.Box.Y * side, p.Box.Width * side, p.Box.Height * side);
            RlColor c = ToRl(p.Color, alpha);
            // Multiplies channel by channel: a white part takes the tint fully and a black one
            // stays black. The part's alpha is kept.
            if (tint is { } t) c = new RlColor((byte)(c.R * t.R / 255), (byte)(c.G * t.G / 255), (byte)(c.B * t.B / 255), c.A);
            if (p.Pixels != null)
            {
                // Asked before PictureTexture, so a picture outside the clip is not uploaded until
                // it first shows.
                if (!ClipFor(Grown(box, 0f))) continue;
                Texture2D texture = PictureTexture(p.Pixels);
                var tintColour = new RlColor((byte)255, (byte)255, (byte)255, (byte)Math.Clamp(255 * alpha, 0, 255));
                if (tint is { } tn) tintColour = new RlColor(tn.R, tn.G, tn.B, tintColour.A);
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), box, Vector2.Zero, 0f, tintColour);
                continue;
            }
            if (p.Text != null)
            {
                // Pixels come before Text and Text before Shape: a part draws just one of them.
                int[] cps = SpriteText(p);
                // Sized to the box's height, smaller when the letters would run out of its width; kept centred.
                float size = box.Height;
                float w = font.Measure(cps, size);
                if (w > box.Width && w > 0)
                {
                    // Relies on width growing in step with size: letters 125 wide in a box of 100
                    // are drawn at 0.8 of the size.
                    size *= box.Width / w;
                    w = box.Width;
                }
                Vector2 at = new(box.X + (box.Width - w) / 2, box.Y + (box.Height - size) / 2);
                if (ClipFor(GlyphBounds(at.X, at.Y, w, size)))
                    font.Draw(cps, cps.Length, at, size, c);
                continue;
            }
            if (!ClipFor(Grown(box, 0f))) continue;
            switch (p.Shape)
            {
                case ImageShape.Circle:
                {
                    var center = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
                    float radius = MathF.Min(box.Width, box.Height) / 2;
                    // For a circle Round is the band's thickness, for a rounded box the corner
                    // radius, both as fractions of the sprite's side.
                    float inner = p.Round > 0 ? MathF.Max(0, radius - p.Round * side) : 0;
                    Raylib.DrawRing(center, inner, radius, 0, 360, 64, c);
                    break;
                }
                case ImageShape.Rounded:
                {
                    float m = MathF.Min(box.Width, box.Height);
                    Raylib.DrawRectangleRounded(box, m <= 0 ? 0 : MathF.Min(1f, p.Round * side * 2 / m), 12, c);
                    break;
                }
                default:
                    Raylib.DrawRectangleRec(box, c);
                    break;
            }
        }
    }

    private Texture2D PictureTexture(PixelSprite picture)
    {
        // Found by object identity, so changing a picture's bytes after its upload does not change
        // what is drawn; a new PixelSprite does.
        if (pictures.TryGetValue(picture, out Texture2D tex)) return tex;
        tex = MipmappedTexture.Load(picture.Rgba, picture.Width, picture.Height);
        // Trilinear filtering blends between the mipmap levels, so it needs the texture to have
        // them.
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        pictures[picture] = tex;
        return tex;
    }

    /// <summary>
    /// Code points are kept because the font measures and draws from them; converting on each frame
    /// would allocate.
    /// </summary>
    private readonly Dictionary<SpritePart, int[]> spriteTexts = new();

    private int[] SpriteText(SpritePart p)
    {
        if (spriteTexts.TryGetValue(p, out int[]? cps)) return cps;
        var list = new List<int>();
        string t = p.Text ?? "";
        for (int i = 0; i < t.Length; i++)
        {
            // A surrogate pair is read as one code point and its second half is then skipped. An
            // unpaired surrogate makes ConvertToUtf32 throw.
            list.Add(char.ConvertToUtf32(t, i));
            if (char.IsHighSurrogate(t[i])) i++;
        }
        cps = list.ToArray();
        spriteTexts[p] = cps;
        return cps;
    }

    /// <summary>
    /// Must run while raylib's window is still open, as unloading needs its GL context. Clearing
    /// the tables keeps a second call from unloading the same textures again.
    /// </summary>
    public void Dispose()
    {
        foreach (Texture2D? t in textures.Values)
            if (t is Texture2D tex) Raylib.UnloadTexture(tex);
        textures.Clear();
        foreach (Texture2D t in pictures.Values) Raylib.UnloadTexture(t);
        pictures.Clear();
    }

    /// <summary>The drawn picture of the window as RGBA bytes, top row first.</summary>
    public static unsafe (byte[] Rgba, int Width, int Height) Capture()
    {
        // Raylib gathers draws in a batch; without this flush the last shapes could be missing
        // from the picture read back.
        Rlgl.DrawRenderBatchActive();
        RlImage shot = Raylib.LoadImageFromScreen();
        try
        {
            if (shot.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref shot, PixelFormat.UncompressedR8G8B8A8);
            // Four bytes a pixel, which holds only after the conversion above. The copy lets the
            // caller keep the bytes once the image is unloaded.
            var bytes = new byte[shot.Width * shot.Height * 4];
            new ReadOnlySpan<byte>(shot.Data, bytes.Length).CopyTo(bytes);
            return (bytes, shot.Width, shot.Height);
        }
        finally
        {
            // The image's pixels are native memory the garbage collector does not free, so they
            // are released even when the copy fails.
            Raylib.UnloadImage(shot);
        }
    }

    public static bool SavePng(string path, byte[] rgba, int width, int height)
    {
        unsafe
        {
            // Pins the array so it cannot move while raylib reads it. The bytes must number at
            // least width * height * 4, which is not checked here, and the image must not be
            // unloaded, since its memory belongs to the array.
            fixed (byte* p = rgba)
            {
                var img = new RlImage { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                string full = Path.GetFullPath(path);
                string? dir = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                // Raylib picks the format by the file's extension, so the path has to end in .png
                // for a PNG; the result tells whether it was written.
                return Raylib.ExportImage(img, full);
            }
        }
    }
}
