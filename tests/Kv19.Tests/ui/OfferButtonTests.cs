using System.Globalization;
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The top bar's shop button while a limited-time offer runs, and after it.</summary>
public sealed class OfferButtonTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(7);
    private readonly UiHarness h;

    private const string Button = "TopBar/UpgradeBtn";

    public OfferButtonTests()
    {
        h = UiHarness.Start(game: game);
        Prefs.SetInt(Constants.SHOW_TUTORIAL_KEY, 0);
    }

    public void Dispose()
    {
        h.Dispose();
        dir.Dispose();
    }

    private void OfferStarted(double hoursAgo) => Prefs.SetString(Constants.PREFS_SERVER_OFFER_DATE,
        Platform.UtcNow().AddHours(-hoursAgo).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));

    private void Home()
    {
        h.Draw("home", () =>
        {
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.HideGenericLoading();
            h.UI.DrawInGameUI();
        });
        h.Tick(0.6);
    }

    private Widget ShopButton => h.UI.overlayCanvas!.Find(Button)!;

    [Theory]
    [InlineData("bought", -1.0)]     // the back end's word that it was bought leaves no offer date
    [InlineData("run out", 25.0)]
    public void TheButtonAdvertisesARunningOfferAndIsTheShopButtonAgainOnceItIsOver(string name, double hoursAgoAfter)
    {
        Home();
        string plainText = ShopButton.GetText("")!;
        Color32 plainColour = ShopButton.Get<Image>()!.Color;

        OfferStarted(23);
        Home();
        // the top bar's own refresh writes "shop" back on the phone: the colour is what stays
        Assert.Equal(OverviewScreen.OfferPurple, ShopButton.Get<Image>()!.Color);

        if (hoursAgoAfter < 0) ModalController.updateShopOfferDateCallBack(new WebRequest());
        else OfferStarted(hoursAgoAfter);
        Home();
        Assert.True(plainText == ShopButton.GetText(""), name);
        Assert.Equal(plainColour, ShopButton.Get<Image>()!.Color);
    }
}
