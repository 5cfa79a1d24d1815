namespace kv19;

// The match view's own small pictures: the sound button's two states, the cards and the goal ball of the
// event rows and the player statistics, drawn from shapes once per process.
public partial class SeController
{
    /// <summary>The sound button's pictures.</summary>
    public string soundOnIcon = "MatchIcons/SoundOn", soundOffIcon = "MatchIcons/SoundOff";
    /// <summary>The card pictures of event rows and player statistics.</summary>
    public string yellowCard = "MatchIcons/YellowCard", redCard = "MatchIcons/RedCard", secondYellow = "MatchIcons/SecondYellow";
    /// <summary>The goal picture of event rows.</summary>
    public string goalIcon = "MatchIcons/Goal";

    static SeController()
    {
        Color32 white = new(242, 245, 248, 255), grey = new(140, 148, 158, 255), red = new(229, 72, 77, 255), yellow = new(245, 197, 66, 255);
        // a speaker with two level bars, or greyed with a red cross
        Sprites.Register("MatchIcons/SoundOn", Speaker(white)
            .Add(ImageShape.Rounded, new RectF(0.62f, 0.36f, 0.08f, 0.28f), white, 0.04f)
            .Add(ImageShape.Rounded, new RectF(0.78f, 0.24f, 0.08f, 0.52f), white, 0.04f));
        Sprites.Register("MatchIcons/SoundOff", Speaker(grey).AddText("X", new RectF(0.6f, 0.28f, 0.32f, 0.44f), red));
        Sprites.Register("MatchIcons/YellowCard", new VectorSprite().Add(ImageShape.Rounded, new RectF(0.22f, 0.05f, 0.56f, 0.9f), yellow, 0.1f));
        Sprites.Register("MatchIcons/RedCard", new VectorSprite().Add(ImageShape.Rounded, new RectF(0.22f, 0.05f, 0.56f, 0.9f), red, 0.1f));
        // the second yellow: a yellow card with the red one laid over it
        Sprites.Register("MatchIcons/SecondYellow", new VectorSprite()
            .Add(ImageShape.Rounded, new RectF(0.08f, 0.04f, 0.5f, 0.78f), yellow, 0.1f)
            .Add(ImageShape.Rounded, new RectF(0.42f, 0.18f, 0.5f, 0.78f), red, 0.1f));
        Sprites.Register("MatchIcons/Goal", new VectorSprite()
            .Add(ImageShape.Circle, new RectF(0.1f, 0.1f, 0.8f, 0.8f), white)
            .Add(ImageShape.Circle, new RectF(0.36f, 0.36f, 0.28f, 0.28f), new Color32(24, 32, 43, 255)));
    }

    private static VectorSprite Speaker(Color32 c) => new VectorSprite()
        .Add(ImageShape.Rect, new RectF(0.1f, 0.38f, 0.16f, 0.24f), c)
        .Add(ImageShape.Rect, new RectF(0.26f, 0.3f, 0.08f, 0.4f), c)
        .Add(ImageShape.Rect, new RectF(0.34f, 0.2f, 0.14f, 0.6f), c);

    // A row's picture: the named sprite, untinted.
    private static void ShowIcon(Widget? row, string sprite)
    {
        if (row?.Find("Image")?.Get<Image>() is not { } img) return;
        img.Sprite = sprite;
        img.Color = Colors.White;
    }
}
