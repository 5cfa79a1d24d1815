// Placeholder flags: the country's colour with its code, drawn once per code.
namespace kv19;

/// <summary>The flag picture of a country code, made from the country's home colour.</summary>
public static class CountryFlags
{
    /// <summary>The sprite name of the code's flag; a code the world does not hold gets a grey flag.</summary>
    public static string Get(string code)
    {
        string name = "flag/" + code;
        if (Sprites.Get(name) != null) return name;
        Color32 main = new(0x56, 0x56, 0x56, 255);
        Game? game = Game.instance;
        if (game != null)
            foreach (CountryData c in game.g_CountryData.Values)
            {
                if (c.Code != code) continue;
                main = Parse(c.HomeColour1, main);
                break;
            }
        Color32 band = Luma(main) > 140 ? new Color32(20, 24, 30, 255) : Colors.White;
        Sprites.Register(name, new VectorSprite()
            .Add(ImageShape.Rounded, new RectF(0, 0.1f, 1, 0.8f), main, 0.12f)
            .AddText(code, new RectF(0.1f, 0.3f, 0.8f, 0.4f), band));
        return name;
    }

    private static int Luma(Color32 c) => (c.r * 299 + c.g * 587 + c.b * 114) / 1000;

    private static Color32 Parse(string hex, Color32 fallback)
    {
        if (hex.Length != 6 || !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out uint rgb)) return fallback;
        return new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255);
    }
}
