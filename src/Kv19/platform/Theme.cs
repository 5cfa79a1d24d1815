namespace kv19;

/// <summary>The one look of the game: dark, clean and high in contrast. Templates use the same values.</summary>
public static class Theme
{
    public static readonly Color32 Background = new(0x0E, 0x13, 0x1A, 0xFF);
    public static readonly Color32 Panel = new(0x18, 0x20, 0x2B, 0xFF);
    public static readonly Color32 PanelRaised = new(0x22, 0x2C, 0x3A, 0xFF);
    public static readonly Color32 Line = new(0x33, 0x40, 0x52, 0xFF);
    public static readonly Color32 TextMain = new(0xF2, 0xF5, 0xF8, 0xFF);
    public static readonly Color32 TextMuted = new(0x9A, 0xA7, 0xB6, 0xFF);
    public static readonly Color32 Accent = new(0x1F, 0x9D, 0x66, 0xFF);
    public static readonly Color32 Secondary = new(0x3B, 0x8E, 0xEA, 0xFF);
    public static readonly Color32 Danger = new(0xE5, 0x48, 0x4D, 0xFF);
    public static readonly Color32 Dim = new(0x00, 0x00, 0x00, 0xB4);
}
