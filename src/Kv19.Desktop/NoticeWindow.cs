using System.Numerics;
using Raylib_cs;

namespace kv19;

/// <summary>
/// A small window with one message, for a player who started the game from a menu and would never read the
/// terminal: shown when the game cannot go on (another copy holds the data folder). Closed by any key, a click
/// or the window's close button. Nothing where there is no display.
/// </summary>
public static class NoticeWindow
{
    public static void Show(string title, string text)
    {
        if (!DesktopApp.DisplayAvailable) return;
        using (XServerHold? hold = XServerHold.Wait(TimeSpan.FromSeconds(5)))
        {
            if (hold == null) return;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
            Raylib.InitWindow(720, 260, "KV19");
        }
        if (!Raylib.IsWindowReady()) return;
        string path = Resources.PathOf(FontAtlas.FontResource);
        Font font = File.Exists(path) ? Raylib.LoadFontEx(path, 40, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        List<string> lines = Wrap(font, text, 20, 720 - 60);
        var shown = System.Diagnostics.Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose())
        {
            // A key still held from the start is not an answer.
            if (shown.Elapsed.TotalSeconds > 0.5 && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))) break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 28, 36, 255));
            Raylib.DrawTextEx(font, title, new Vector2(30, 24), 28, 0, new Color(255, 210, 90, 255));
            float y = 72;
            foreach (string line in lines)
            {
                Raylib.DrawTextEx(font, line, new Vector2(30, y), 20, 0, Color.RayWhite);
                y += 26;
            }
            Raylib.DrawTextEx(font, "Press any key to close.", new Vector2(30, 260 - 40), 18, 0, new Color(160, 170, 185, 255));
            Raylib.EndDrawing();
        }
        if (File.Exists(path)) Raylib.UnloadFont(font);
        Raylib.CloseWindow();
    }

    private static List<string> Wrap(Font font, string text, float size, float width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' '))
        {
            string next = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureTextEx(font, next, size, 0).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = next;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
