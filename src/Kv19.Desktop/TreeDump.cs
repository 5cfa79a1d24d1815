// The widget tree as drawn, written as JSON on request, for a test that drives the window from outside.
using System.Numerics;
using System.Text.Json;
using Raylib_cs;

namespace kv19;

/// <summary>
/// Writes what the window shows to a file when asked: every drawn widget with its path, its rectangle
/// in window pixels, its text and font size, and whether it takes clicks and where. Asked by creating
/// the file's name plus ".request" (deleted once the dump is written) or by pressing F9. Off unless the
/// program is started with --dump-tree FILE.
/// </summary>
public sealed class TreeDump
{
    private readonly string file;
    private readonly string request;
    private int written;

    public TreeDump(string file)
    {
        this.file = Path.GetFullPath(file);
        request = this.file + ".request";
    }

    /// <summary>Called after a frame was drawn: writes the dump when one was asked for.</summary>
    public void AfterFrame(TreeRenderer renderer, int frame)
    {
        bool asked = File.Exists(request) || Raylib.IsKeyPressed(KeyboardKey.F9);
        if (!asked) return;
        try
        {
            Write(renderer, frame);
            File.Delete(request);
        }
        catch (IOException e)
        {
            Debug.LogError("TreeDump::AfterFrame() - could not write " + file + ": " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Debug.LogError("TreeDump::AfterFrame() - could not write " + file + ": " + e.Message);
        }
    }

    private void Write(TreeRenderer renderer, int frame)
    {
        string temp = file + ".tmp";
        using (var stream = File.Create(temp))
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("dump", ++written);
            json.WriteNumber("frame", frame);
            json.WriteNumber("width", Raylib.GetScreenWidth());
            json.WriteNumber("height", Raylib.GetScreenHeight());
            json.WriteString("scene", SceneManager.ActiveScene?.Name ?? "");
            json.WriteNumber("screen", UI.instance?.g_currentscreen ?? -1);
            WriteDialogs(json);
            json.WriteStartArray("nodes");
            Widget[] roots = SceneManager.RootsInDrawOrder(out int count);
            var all = new RectF(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);
            for (int i = 0; i < count; i++) WriteNode(json, renderer, roots[i], 1f, all);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        File.Move(temp, file, overwrite: true);
    }

    // The open dialogs, top last, each with its title where it has one.
    private static void WriteDialogs(Utf8JsonWriter json)
    {
        json.WriteStartArray("dialogs");
        if (ModalController.modalController is { } modals)
            foreach (Widget m in modals.activeModals)
            {
                if (m.IsDestroyed) continue;
                json.WriteStartObject();
                json.WriteString("path", m.Path);
                json.WriteBoolean("shown", m.ActiveInHierarchy);
                if (m.Find("TopPanel/Title")?.Get<Text>() is { } title) json.WriteString("title", title.Value);
                json.WriteEndObject();
            }
        json.WriteEndArray();
    }

    // As the drawer walks the tree: inactive and faded-out widgets and all below them are not shown.
    private static void WriteNode(Utf8JsonWriter json, TreeRenderer renderer, Widget w, float alpha, RectF clip)
    {
        if (!w.ActiveSelf) return;
        if (w.Get<CanvasGroup>() is { } group) alpha *= group.Alpha;
        if (alpha <= 0.001f) return;
        if (w.Has<Mask>()) clip = clip.Intersect(w.Rect);

        json.WriteStartObject();
        json.WriteString("path", w.Path);
        WriteRect(json, "rect", renderer, w.Rect);
        RectF shown = clip.Intersect(w.Rect);
        if (shown.Width <= 0 || shown.Height <= 0) json.WriteBoolean("clipped", true);
        if (w.Get<Text>() is { Enabled: true } text)
        {
            json.WriteString("text", text.Value);
            json.WriteNumber("fontSize", MathF.Round(text.Size * renderer.Scale, 1));
        }
        if (w.Get<Selectable>() is { } control)
        {
            json.WriteString("control", control.GetType().Name);
            bool interactive = control.IsInteractable();
            json.WriteBoolean("interactive", interactive);
            if (interactive && shown.Width > 0 && shown.Height > 0)
            {
                // Where a click lands on this control, if the middle of its shown part is not covered.
                Vector2 middle = shown.Center;
                if (HitTest.ClickTarget(HitTest.Pick(middle)) == w)
                {
                    Vector2 px = renderer.Offset + middle * renderer.Scale;
                    json.WriteStartArray("click");
                    json.WriteNumberValue((int)px.X);
                    json.WriteNumberValue((int)px.Y);
                    json.WriteEndArray();
                }
            }
        }
        json.WriteEndObject();

        for (int i = 0; i < w.ChildCount; i++) WriteNode(json, renderer, w.GetChild(i), alpha, clip);
    }

    private static void WriteRect(Utf8JsonWriter json, string name, TreeRenderer renderer, RectF r)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(MathF.Round(renderer.Offset.X + r.X * renderer.Scale, 1));
        json.WriteNumberValue(MathF.Round(renderer.Offset.Y + r.Y * renderer.Scale, 1));
        json.WriteNumberValue(MathF.Round(r.Width * renderer.Scale, 1));
        json.WriteNumberValue(MathF.Round(r.Height * renderer.Scale, 1));
        json.WriteEndArray();
    }
}
