/*
 * Checks the settings switches by calling their static handlers on small hand-made widgets, then
 * reading back the stored preference or game flag, the label and the button colour. The handlers
 * work on state shared by the whole process, so the constructor swaps in a preference store for
 * the test and Dispose puts back the values the fields captured. Tests that need a running UI or a
 * managed club start their own harness or world.
 */
namespace kv19.Tests.screens;

/// <summary>The settings switches on a bare row: what each stores and how its button reads.</summary>
public sealed class SettingsTogglesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the store from before the
    /// swap. The three fields for the debug and shadow flags rely on the same order.
    /// </summary>
    private readonly IPrefsStore previousPrefs = Prefs.Store;
    private readonly MemoryPrefsStore prefs = new();
    private readonly int previousForce = Game.debugForceResults;
    private readonly bool previousFast = Game.debugFast2DPitchEngine;
    private readonly bool previousShadows = Settings.EngineShadows;
    /// <summary>
    /// One row serves the music, effects and shadows cases alike, whatever its name.
    /// </summary>
    private readonly Widget row = new("Music");
    private readonly Text label;

    public SettingsTogglesTests()
    {
        Prefs.Store = prefs;
        // The handlers find the button and its label by these child names, so the tree must keep
        // them.
        label = row.AddChild("Button").AddChild("Text").Add<Text>();
        row.Find("Button")!.Add<Image>();
    }

    public void Dispose()
    {
        Prefs.Store = previousPrefs;
        Game.debugForceResults = previousForce;
        Game.debugFast2DPitchEngine = previousFast;
        Settings.EngineShadows = previousShadows;
    }

    private Color32 ButtonColour => row.Find("Button")!.Get<Image>()!.Color;

    /// <summary>
    /// A null means the key was never written. SFX is stored the other way round from the rest: 1
    /// reads "off" and 0 reads "on". Odd values are normalised by a press: music goes from 7 to 1,
    /// SFX from 5 to 0 and shadows from 3 to 0.
    /// </summary>
    [Theory]
    [InlineData("Music", null, 1, "on")]
    [InlineData("Music", 1, 0, "off")]
    [InlineData("Music", 7, 1, "on")]
    [InlineData("SFX", null, 1, "off")]
    [InlineData("SFX", 5, 0, "on")]
    [InlineData("SFX", 0, 1, "off")]
    [InlineData("ShadowsEnabled", null, 1, "on")]
    [InlineData("ShadowsEnabled", 3, 0, "off")]
    public void ASwitchStoresTheOtherStateAndShowsIt(string key, int? stored, int expected, string shown)
    {
        if (stored.HasValue) prefs.SetInt(key, stored.Value);
        // A key other than Music and SFX falls through to the shadows handler, so a row for a new
        // switch needs its own arm.
        Action<Widget> toggle = key switch { "Music" => Settings.ToggleMusic, "SFX" => Settings.ToggleSFX, _ => Settings.ToggleShadows };
        toggle(row);
        // The fallback of -1 tells a key that was not written from a stored 0.
        Assert.Equal(expected, prefs.GetInt(key, -1));
        Assert.Equal(Translation.GetText(shown), label.Value);
        // The colour follows the word shown and not the stored number, because for SFX a stored 1
        // means off.
        bool green = shown == "on";
        Assert.Equal(green ? new Color32(0x00, 0xA0, 0x70, 0xFF) : new Color32(0xB8, 0x3A, 0x3F, 0xFF), ButtonColour);
        // The shadows row switches the match view's shadows too, not only the stored setting.
        if (key == "ShadowsEnabled") Assert.Equal(green, Settings.EngineShadows);
    }

    [Theory]
    [InlineData(null, true, 1)]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 1)]
    public void TheMatchViewsShadowsFollowTheStoredSettingFromTheStart(int? stored, bool drawn, int storedAfter)
    {
        if (stored.HasValue) prefs.SetInt("ShadowsEnabled", stored.Value);
        // Starting from the opposite value means the check passes only if ApplyStoredShadows sets
        // the switch.
        Settings.EngineShadows = !drawn;
        Settings.ApplyStoredShadows();
        Assert.Equal(drawn, Settings.EngineShadows);
        // In the null row the default is written back as well: the key was missing and now holds
        // 1.
        Assert.Equal(storedAfter, prefs.GetInt("ShadowsEnabled", -1));
        Assert.Equal(drawn, Settings.ShadowsOn); // what the row shows
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("0", false)]
    [InlineData("12345", true)]
    public void AStoredSocialIdOfZeroIsNotALink(string? id, bool linked)
    {
        // The harness brings its own preference store, so this test writes to h.Prefs and not to
        // the prefs field.
        using var h = UiHarness.Start();
        if (id != null) h.Prefs.SetString(Constants.PREFS_FACEBOOK_USER_ID, id);
        Assert.Equal(linked, Settings.FacebookConnected);
        var button = new Widget("Button");
        Text text = button.AddChild("FacebookConnectText").Add<Text>();
        button.Add<Image>();
        bool offered = false;
        Action? previousOffer = UI.ConnectAccountRequested;
        UI.ConnectAccountRequested = () => offered = true;
        var web = new RecordingWeb();
        IWebRequests previousWeb = Platform.Web;
        Platform.Web = web;
        ISocialNetwork previousSocial = Platform.Social;
        var social = new OfflineSocialNetwork();
        Platform.Social = social;
        // The web, social and offer hooks are static, so they are put back even if the handler
        // throws, and before any assertion can fail.
        try
        {
            Settings.FacebookConnectToggle(button);
        }
        finally
        {
            Platform.Web = previousWeb;
            Platform.Social = previousSocial;
            UI.ConnectAccountRequested = previousOffer;
        }
        Assert.Equal(linked ? 1 : 0, social.Calls.Count(c => c == "LogOut"));
        Assert.Equal(Translation.GetText(linked ? "settings-disconnected" : "settings-connected"), text.Value);
        Assert.Equal(!linked, offered);
        // The key is left only in the "0" row: with null it never existed, and disconnecting a
        // real link removes it.
        Assert.Equal(!linked && id != null, h.Prefs.HasKey(Constants.PREFS_FACEBOOK_USER_ID));
        // Only a real link is reported to the server; the other rows must send no reset.
        Assert.Equal(linked ? 1 : 0, web.Actions.Count(a => a == "resetFacebookID"));
    }

    /// <summary>
    /// The modes run 0, 1, 2 and back to 0. A value outside them, such as 3, is kept and labelled
    /// "ERROR".
    /// </summary>
    [Theory]
    [InlineData(0, 1, "ALWAYS WIN")]
    [InlineData(1, 2, "ALWAYS LOSE")]
    [InlineData(2, 0, "OFF")]
    [InlineData(3, 3, "ERROR")]
    public void ForcedResultsStepThroughThreeModesAndAStrangeValueStays(int stored, int expected, string shown)
    {
        Game.debugForceResults = stored;
        var text = new Widget("Label").Add<Text>();
        Settings.ToggleForceResults(text);
        Assert.Equal(expected, Game.debugForceResults);
        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void TheOtherDeveloperSwitchesFlipAndSayWhatTheyAre()
    {
        var text = new Widget("Label").Add<Text>();
        Settings.ToggleNewPlayerValues(text);
        Assert.Equal((1, "ON"), (prefs.GetInt(Settings.NewPlayerValuesKey, -1), text.Value));
        Settings.ToggleNewPlayerValues(text);
        Assert.Equal((0, "OFF"), (prefs.GetInt(Settings.NewPlayerValuesKey, -1), text.Value));
        Assert.True(Settings.IsNewPlayerValues());

        // Sets a known starting state, whatever ran earlier; Dispose restores the previous one.
        Game.debugFast2DPitchEngine = false;
        Settings.ToggleFast2DPitchEngine(text);
        Assert.True(Game.debugFast2DPitchEngine);
        Assert.Equal("ON", text.Value);
    }

    /// <summary>
    /// Only 0 leads to 1, while both 1 and 2 lead to 0. Two presses from 2 therefore end at 1 and
    /// do not return to 2.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "Quick Engine")]
    [InlineData(1, 0, "Quick Engine")]
    [InlineData(0, 1, "2D Pitch")]
    public void TheMatchDayTypeFlipsBetweenWatchedAndQuick(int stored, int expected, string shown)
    {
        var w = TestWorld.Create();
        // The handler is given only a label, so the club it changes has to be the managed one, set
        // up beforehand.
        ManagedClub club = w.Manage(TestWorld.Ashford);
        club.MatchdayType = stored;
        var text = new Widget("Label").Add<Text>();
        Settings.ToggleMatchdayType(text);
        Assert.Equal(expected, club.MatchdayType);
        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void UnlimitedTrainingMakesTheTrainingScreenAndOffersTheReportsCloseButtonWhileOn()
    {
        Game g = NewGameWorld.Start(seed: 5);
        using var h = UiHarness.Start(game: g);
        var text = new Widget("Label").Add<Text>();
        Settings.ToggleUnlimitedTraining(text);
        // Looked up only after the toggle, since switching the mode on is what makes the training
        // screen.
        Widget close = h.UI.trainingScreen!.Widget.Find(TrainingScreen.DrillsPath + "/TrainingReport/Close")!;
        Assert.Equal((true, "ON", true), (g.debugUnlimitedTraining, text.Value, close.ActiveSelf));

        // The close button lets training run again today.
        g.g_LastTrainingReport.lastTrainingRun = g.CurrentDate;
        close.Get<Button>()!.onClick.Invoke();
        Assert.Equal(DateTime.MinValue, g.g_LastTrainingReport.lastTrainingRun);

        Settings.ToggleUnlimitedTraining(text);
        Assert.Equal((false, "OFF", false), (g.debugUnlimitedTraining, text.Value, close.ActiveSelf));
    }

    /// <summary>
    /// Answers each request at once with a finished one, so no caller has to wait, and keeps the
    /// action field of each post for the test to count. Gets are not recorded.
    /// </summary>
    private sealed class RecordingWeb : IWebRequests
    {
        public List<string> Actions { get; } = new();
        public bool IsNetworkReachable => true;
        public WebRequest Post(string url, IReadOnlyList<KeyValuePair<string, string>> form)
        {
            foreach (var kv in form)
                if (kv.Key == AjaxRequest.FieldAction) Actions.Add(kv.Value);
            // An empty JSON object gives a caller that parses the reply valid input with no
            // fields.
            return new WebRequest { Url = url, IsDone = true, Text = "{}" };
        }
        public WebRequest Get(string url) => new() { Url = url, IsDone = true };
    }
}
