// The pictures of the facility trees' unlockables, drawn once per picture name from the facility's colour.
namespace kv19;

public static class FacilityIcons
{
    private static readonly Color32[] FacilityColours =
    {
        new(0x3B, 0x8E, 0xEA, 0xFF), // stadium
        new(0xE0, 0x9A, 0x2B, 0xFF), // youth academy
        new(0x2E, 0xC2, 0x7E, 0xFF), // training ground
        new(0xE5, 0x48, 0x4D, 0xFF), // medical centre
        new(0x9B, 0x6B, 0xE8, 0xFF), // scouting network
    };

    /// <summary>The node's picture name, registered on first use: a tile in the facility's colour with the name's initials.</summary>
    public static string For(FacilityUnlockable node, int facility)
    {
        string name = node.imagePath;
        if (Sprites.Get(name) != null) return name;
        Color32 colour = facility >= 0 && facility < FacilityColours.Length ? FacilityColours[facility] : Theme.Secondary;
        Sprites.Register(name, new VectorSprite()
            .Add(ImageShape.Rounded, new RectF(0, 0, 1, 1), colour, 0.22f)
            .Add(ImageShape.Rounded, new RectF(0.08f, 0.08f, 0.84f, 0.84f), Theme.PanelRaised, 0.18f)
            .AddText(Initials(Translation.GetText(node.Name)), new RectF(0.12f, 0.3f, 0.76f, 0.4f), colour));
        return name;
    }

    // The first letters of the first two words ("Set Pieces" gives "SP"); a single word gives its first two.
    public static string Initials(string text)
    {
        string[] words = text.Split(new[] { ' ', '-' }, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return "?";
        if (words.Length == 1) return words[0].Length > 1 ? words[0].Substring(0, 2).ToUpperInvariant() : words[0].ToUpperInvariant();
        return (words[0].Substring(0, 1) + words[1].Substring(0, 1)).ToUpperInvariant();
    }
}
