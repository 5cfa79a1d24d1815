namespace kv19;

/// <summary>
/// The game's three currencies as the player sees them: one colour and one icon each, chosen here only.
/// Templates name the icon by its sprite; code that colours a price asks <see cref="ColourOf"/>.
/// </summary>
public static class CurrencyIcons
{
    public enum Currency { Credits, ClubPoints, Cash }

    public static readonly Color32 Credits = new(0xF5, 0xC5, 0x42, 0xFF);
    public static readonly Color32 ClubPoints = Theme.Secondary;
    public static readonly Color32 Cash = Theme.Accent;

    public const string CreditsSprite = "Currency/credits", ClubPointsSprite = "Currency/clubpoints", CashSprite = "Currency/cash";

    public static Color32 ColourOf(Currency c) => c switch
    {
        Currency.Credits => Credits,
        Currency.ClubPoints => ClubPoints,
        _ => Cash,
    };

    public static string SpriteOf(Currency c) => c switch
    {
        Currency.Credits => CreditsSprite,
        Currency.ClubPoints => ClubPointsSprite,
        _ => CashSprite,
    };

    /// <summary>
    /// A price in credits or club points with its unit ("250 credits"), whole and grouped: a bare number on a
    /// button does not say what it costs. Cash prices are money texts and never come here.
    /// </summary>
    public static string PriceText(Currency c, double amount)
    {
        string n = Math.Round(amount, MidpointRounding.ToEven).ToString("#,###0", System.Globalization.CultureInfo.InvariantCulture);
        return Translation.GetText(c == Currency.ClubPoints ? "price-points" : "price-credits", ("Number", n));
    }

    /// <summary>The currency a sprite name is the icon of; none for any other sprite.</summary>
    public static Currency? OfSprite(string? sprite) => sprite switch
    {
        CreditsSprite => Currency.Credits,
        ClubPointsSprite => Currency.ClubPoints,
        CashSprite => Currency.Cash,
        _ => null,
    };

    // Each a disc of its colour with its own glyph, told apart by shape as well as colour: a gem for credits, a star
    // for club points, a banknote for cash.
    internal static void RegisterSprites()
    {
        Icons.Round(CreditsSprite, "gem", Darker(Darker(Credits)), Credits);
        Icons.Round(ClubPointsSprite, "star", Colors.White, ClubPoints);
        Icons.Round(CashSprite, "banknote", Colors.White, Cash);
    }

    private static Color32 Darker(Color32 c) => new((byte)(c.r * 0.72f), (byte)(c.g * 0.72f), (byte)(c.b * 0.72f), c.a);
}
