/*
 * Draws the start screen under different stored preferences, application identifiers and promotion
 * settings, and checks what its buttons and music do. Each test arranges its statics first and
 * then calls Open, which starts the harness, lets the test write device preferences, and draws the
 * screen. The promotion flag and the application identifier are static, so their earlier values
 * are captured when the fixture is built and restored on disposal.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The start screen's new-game press under the next edition's promotion, its social buttons by edition and account, and the first run's music.</summary>
public sealed class StartScreenTests : IDisposable
{
    private const string Start = "SplashLoadingScreen";
    private const string Facebook = Start + "/BottomPanel/SocialMedia/Facebook";

    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Parsed();
    private readonly int previousPromo = Game.ShowKV20Promo;
    private readonly string previousIdentifier = Platform.ApplicationIdentifier;
    /// <summary>
    /// Null until Open runs, because the statics must be arranged before the harness starts.
    /// Dispose therefore allows for a test that failed before opening.
    /// </summary>
    private UiHarness? h;

    public void Dispose()
    {
        Game.ShowKV20Promo = previousPromo;
        Platform.ApplicationIdentifier = previousIdentifier;
        h?.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// The device callback receives the preference store as the harness starts, ahead of the draw,
    /// so the screen sees those values the first time. Leaving it out gives a device on which
    /// nothing has been stored by the test.
    /// </summary>
    private UiHarness Open(bool desktop = false, Action<IPrefsStore>? device = null)
    {
        h = UiHarness.Start(game: game, desktop: desktop, device: device);
        h.Draw("the start screen", () =>
        {
            h.UI.HideGenericLoading();
            h.UI.DrawStartScreen();
        });
        return h;
    }

    /// <summary>
    /// Values 0 and 1 let the press through to the new career, and only 2 diverts it to the dialog.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void OnlyTheRestrictedPromotionTurnsTheNewGamePressIntoItsDialog(int promo, bool diverted)
    {
        Game.ShowKV20Promo = promo;
        // Storing FirstTimeRunning as 1 keeps the first-run steps out of this test.
        Open(device: p => p.SetInt("FirstTimeRunning", 1));
        // A new career's road puts the account's name pack on the world.
        h!.Click(Start + "/ClubCareerBackGround/Grid/NewGameBtn", changesWorld: !diverted);
        if (diverted) h.Tick(0.6);
        Assert.Equal(diverted, h.Dialogs.Any(d => d.Name == "KV20PromoModal"));
        // The diverted press leaves the start screen active under the dialog, while a normal one
        // moves on from it.
        Assert.Equal(diverted, h.IsActive(Start));
    }

    [Theory]
    [InlineData("desktop", true, false, "", "", "hidden")]
    [InlineData("regional edition in China", false, true, "CN", "", "no social buttons")]
    [InlineData("regional edition elsewhere", false, true, "GB", "", UI.RegionalFacebookPage)]
    [InlineData("connected account", false, false, "", "1234", UI.FacebookShortLink)]
    [InlineData("account id 0", false, false, "", "0", "connect dialog")]
    [InlineData("no account", false, false, "", null, "connect dialog")]
    public void TheFacebookButtonFollowsTheLayoutTheEditionAndTheAccount(string why, bool desktop, bool regional, string country, string? facebookId, string expected)
    {
        // The edition is set before Open, since the buttons are arranged when the screen is drawn.
        if (regional) Platform.ApplicationIdentifier = Constants.APP_ID_CHINA + ".desktop";
        // A null account id leaves the preference absent, which keeps "no account" apart from a
        // stored "0". Both must lead to the connect dialog.
        Open(desktop, p =>
        {
            p.SetInt("FirstTimeRunning", 1);
            p.SetString("prefcountrycode", country);
            if (facebookId != null) p.SetString("preffacebookid", facebookId);
        });
        // The inequality in the loop expects the other three buttons to be inactive in the "no
        // social buttons" case and active in the rest. On the desktop only the Facebook button is
        // hidden, so the other three must still show there.
        bool noSocial = expected == "no social buttons";
        foreach (string net in new[] { "Twitter", "Instagram", "Youtube" })
            Assert.True(noSocial != h!.IsActive(Start + "/BottomPanel/SocialMedia/" + net), why + ": " + net);
        // With the button hidden there is nothing to press, so these cases end here.
        if (expected is "hidden" or "no social buttons")
        {
            Assert.False(h!.IsActive(Facebook), why);
            return;
        }
        h!.Click(Facebook);
        h.Tick(0.6);
        if (expected == "connect dialog") Assert.True(h.Dialogs.Count == 1, why + ": no dialog");
        else Assert.Single(h.Services.Calls, c => c == "OpenURL:" + expected);
    }

    [Fact]
    public void TheFirstRunSwitchesTheMusicOnOnceAndALaterRunLeavesItAsStored()
    {
        // No preferences are written beforehand, so this counts as the first run: opening must
        // store both FirstTimeRunning and Music as 1.
        Open();
        Assert.Equal(1, Prefs.GetInt("FirstTimeRunning"));
        Assert.Equal(1, Prefs.GetInt("Music"));
        AudioController music = AudioController.Instance!;
        Assert.True(music.menuBackgroundOn);
        Assert.Equal(0.12f, music.audioSource!.Volume);
        h!.Frame();
        Assert.True(music.audioSource.IsPlaying);

        // The player turns the music off; the start screen drawn again does not turn it back on.
        Prefs.SetInt("Music", 0);
        // Loading the menu music again makes the controller read the changed preference and stop.
        // Without it the track from the first run would still be playing after the redraw.
        music.LoadBackgroundMusic(AudioController.SoundToPlay.MENU_BACKGROUND);
        h.Draw("the start screen again", () => h.UI.DrawStartScreen());
        h.Frame();
        Assert.Equal(0, Prefs.GetInt("Music"));
        Assert.False(music.menuBackgroundOn);
        Assert.False(music.audioSource.IsPlaying);
    }
}
