namespace kv19.Tests.ui;

/// <summary>Credits, club points and cash each wear one colour and one icon on every screen, taken from one place.</summary>
public class CurrencyIconTests
{
    // The names a currency's icon stands under in the templates (the nearest one counts: "Description/Cash/Image").
    private static readonly (string[] Names, CurrencyIcons.Currency Currency)[] Homes =
    {
        (new[] { "Credits", "CreditsIcon", "KVCredits", "KVCreditsContainer" }, CurrencyIcons.Currency.Credits),
        (new[] { "ClubPoints", "Clubpoints", "ClubPointsContainer", "Pointsavailable", "Points" }, CurrencyIcons.Currency.ClubPoints),
        (new[] { "Cash", "ClubCash", "CashContainer" }, CurrencyIcons.Currency.Cash),
    };

    private static CurrencyIcons.Currency? CurrencyOf(Widget w)
    {
        for (Widget? at = w; at != null; at = at.Parent)
        {
            // The manager's level star sits under the top bar's "ClubPoints" and is no currency.
            if (at.Name == "star") return null;
            foreach (var (names, currency) in Homes)
                if (Array.IndexOf(names, at.Name) >= 0) return currency;
        }
        return null;
    }

    [Fact]
    public void EveryCurrencyIconInEveryTemplateIsTheOneIconOfItsCurrency()
    {
        var seen = new Dictionary<CurrencyIcons.Currency, int>();
        foreach (string name in Templates.AllNames())
        {
            // The app's credits page is about the people who made it, not the currency.
            if (name.EndsWith("CreditsModal", StringComparison.Ordinal)) continue;
            foreach (Image img in Templates.Load(name)!.GetAllInChildren<Image>())
            {
                CurrencyIcons.Currency? named = CurrencyOf(img.Widget);
                CurrencyIcons.Currency? drawn = CurrencyIcons.OfSprite(img.Sprite);
                string where = name + ": " + img.Widget.Path;
                if (drawn != null)
                {
                    // An icon may stand on a button of its own ("Buy club points"); under a currency's node it is that currency's.
                    Assert.True(named == null || named == drawn, where + " draws " + drawn + " under a node of " + named);
                    Assert.Equal(Colors.White, img.Color);
                    seen[drawn.Value] = seen.GetValueOrDefault(drawn.Value) + 1;
                }
                else if (named != null && img.Shape == ImageShape.Circle)
                {
                    Assert.Fail(where + " is a " + named + " disc painted by its template, not the currency's icon");
                }
            }
        }
        Assert.All(Enum.GetValues<CurrencyIcons.Currency>(), c => Assert.True(seen.GetValueOrDefault(c) > 4, c + " icons: " + seen.GetValueOrDefault(c)));
    }

    [Theory]
    [InlineData(CurrencyIcons.Currency.Credits)]
    [InlineData(CurrencyIcons.Currency.ClubPoints)]
    [InlineData(CurrencyIcons.Currency.Cash)]
    public void EachIconIsDrawnInItsCurrencysColourAndTheThreeDiffer(CurrencyIcons.Currency currency)
    {
        VectorSprite icon = Sprites.Get(CurrencyIcons.SpriteOf(currency))!;
        // The painted disc is the currency's colour: most of its solid pixels are exactly that colour.
        byte[] rgba = icon.Picture!.Rgba;
        Color32 colour = CurrencyIcons.ColourOf(currency);
        int solid = 0, own = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i + 3] < 255) continue;
            solid++;
            if (rgba[i] == colour.r && rgba[i + 1] == colour.g && rgba[i + 2] == colour.b) own++;
        }
        Assert.True(own > solid / 2, $"{own} of {solid} solid pixels in the currency's colour");
        Assert.Single(Enum.GetValues<CurrencyIcons.Currency>(), c => CurrencyIcons.ColourOf(c).Equals(CurrencyIcons.ColourOf(currency)));
        Assert.Equal(currency, CurrencyIcons.OfSprite(CurrencyIcons.SpriteOf(currency)));
    }
}
