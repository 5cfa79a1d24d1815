/*
 * Drives the consent and manager-name dialogs through a UI harness and checks what reaches the
 * screen, the stored preferences, the toasts and the posts to the back end. The constructor fixes
 * the clock, starts the harness with a known customer id and installs a toast recorder; Dispose
 * puts the clock back. A typical test opens a dialog through Open, clicks or types by widget path,
 * lets the harness run a frame or more, and then reads h.Prefs or LastPost. The clock, the toasts
 * and the drawing check are static hooks shared with the rest of the process, so a test that
 * changes one has to mind its restoring.
 */
using kv19.Tests.model;

namespace kv19.Tests.ui;

public sealed class AccountDialogTests : IDisposable
{
    private readonly RealTranslations texts = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the clock as it was before
    /// the constructor replaces it.
    /// </summary>
    private readonly Func<DateTime> previousClock = Platform.UtcNow;
    private readonly RecordingToasts toasts = new();
    private readonly UiHarness h;

    public AccountDialogTests()
    {
        // The clock is fixed before the harness starts, so that start-up code sees the same day as
        // the tests. The day matters for the age check: someone born in March 2000 turns eighteen
        // exactly on 1 March 2018.
        Platform.UtcNow = () => new DateTime(2018, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        h = UiHarness.Start(game: new Game(), device: p => p.SetString(Constants.PREFS_SERVER_CID, "100001"));
        // Set after the harness has started, so that the recorder is the one in place when a test
        // runs.
        Platform.Toasts = toasts;
        // With the key gone a test starts with no consent answer stored; the test of the privacy
        // and terms pages relies on finding it absent.
        h.Prefs.DeleteKey(Constants.HAS_ACCEPTED_TARGETTED_ADS);
        // The back end knows the account the stored customer id names.
        h.Backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "getguest"), new("platformid", "Guest T") });
    }

    public void Dispose()
    {
        // The harness goes first, while the fixed clock and the translations it was started with
        // are still in place.
        h.Dispose();
        Platform.UtcNow = previousClock;
        texts.Dispose();
    }

    /// <summary>
    /// Takes the most recent post whose action field matches, so earlier posts of the same action
    /// don't matter. Last throws when there is none, which makes a post that was not sent fail the
    /// test.
    /// </summary>
    private IReadOnlyList<KeyValuePair<string, string>> LastPost(string action)
        => h.Backend.Posted.Last(p => p.Fields.Any(f => f.Key == "action" && f.Value == action)).Fields;

    /// <summary>
    /// Single also fails when the key was sent twice, not just when it is missing.
    /// </summary>
    private static string Sent(IReadOnlyList<KeyValuePair<string, string>> fields, string key) => fields.Single(f => f.Key == key).Value;

    /// <summary>
    /// Shows a dialog and advances the harness by 0.6 before handing back the topmost one, so
    /// callers work with a dialog that has had time to open. It throws rather than return null, so
    /// callers need no check of their own.
    /// </summary>
    private Widget Open(Action show)
    {
        show();
        h.Tick(0.6);
        return h.TopDialog ?? throw new InvalidOperationException("no dialog");
    }

    [Theory]
    [InlineData(true, "BottomPanel/InfoPanel/TextPanel/Confirm", "1")]
    [InlineData(false, "BottomPanel/InfoPanel/Panel/decline", "0")]
    public void AConsentChoiceIsStoredSentAndLeadsToTheNameDialogInRenameMode(bool accept, string button, string stored)
    {
        Widget terms = Open(h.Modals.ShowTermsModal);
        Assert.Equal(ModalController.TermsModalName, terms.Name);
        // The close button is hidden here, so the dialog can't be left through it without an
        // answer.
        Assert.False(terms.Find("TopPanel/CloseBtn")!.ActiveSelf);
        Assert.Equal(Translation.GetText("targeted-adverts-personalise-heading"), terms.GetText("TopPanel"));
        Assert.Equal(string.Join(" ", Translation.GetText("targeted-adverts-personalise-sentence1"), Translation.GetText("targeted-adverts-personalise-sentence2"),
            Translation.GetText("targeted-adverts-personalise-sentence3")), terms.GetText("BottomPanel/InfoPanel/TextPanel/TermsText"));
        Assert.Equal(Translation.GetText(accept ? "targeted-adverts-agree-button" : "targeted-adverts-non-relevant"), terms.GetText(button + "/Text"));
        Assert.DoesNotContain(terms.GetAllInChildren<Text>(), t => t.Value.Contains("###", StringComparison.Ordinal));

        h.Click(terms.Find(button)!.Path);
        // The step gives the consent dialog time to go and the name dialog time to come.
        // Assert.Single below then proves both, since a consent dialog still open would make two.
        h.Tick(0.6);

        Assert.Equal(stored, h.Prefs.GetString(Constants.HAS_ACCEPTED_TARGETTED_ADS, ""));
        var post = LastPost("setTargettedAds");
        // Take(3) pins the names and the order of the leading fields and leaves room for further
        // ones behind them.
        Assert.Equal(new[] { "action", "acceptedtargetedads", "custid" }, post.Take(3).Select(f => f.Key));
        Assert.Equal((stored, "100001"), (Sent(post, "acceptedtargetedads"), Sent(post, "custid")));
        Widget name = Assert.Single(h.Dialogs);
        Assert.Equal("UsernameModal(Clone)", name.Name);
        // A hidden welcome is what tells rename mode from the new-game mode on screen; the field
        // also starts with the present name instead of empty.
        Assert.False(name.Find("BottomPanel/WelcomeMsg")!.ActiveSelf);
        Assert.Equal(Translation.GetText("enter-name-title"), name.GetText("BottomPanel/InfoPanel/NameText"));
        Assert.Equal("Test Manager", name.Find("BottomPanel/InfoPanel/NameInputField/UsernameInput")!.Get<InputField>()!.TextValue);
    }

    /// <summary>
    /// The second request comes while the first dialog is open. It must neither open another dialog
    /// nor wait in the queue, and it must not change the mode of the open one: asked with true and
    /// then false, the dialog stays in start-game mode.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheNameIsAskedOnceWhicheverAsksFirst(bool first, bool second)
    {
        Open(() => h.Modals.ShowUsernameChangeModal(first));
        h.Modals.ShowUsernameChangeModal(second);
        h.Tick(0.6);
        Widget only = Assert.Single(h.Dialogs);
        Assert.Equal(first, only.Get<UsernameChange>()!.IsStartGame);
        Assert.Empty(h.Modals.queuedModals);
        Assert.False(string.IsNullOrWhiteSpace(only.GetText("TopPanel")), "the dialog has a title");
    }

    [Fact]
    public void ThePrivacyAndTermsButtonsOpenTheirPages()
    {
        Widget terms = Open(h.Modals.ShowTermsModal);
        h.Click(terms.Find("BottomPanel/InfoPanel/Panel/Privacy")!.Path);
        h.Click(terms.Find("BottomPanel/InfoPanel/Panel/Terms")!.Path);
        // The sequences are compared in order, so the privacy page has to be asked for first, as
        // it was clicked first.
        Assert.Equal(new[] { "OpenURL:" + Constants.BACKEND_DOMAIN + "/privacy/", "OpenURL:" + Constants.BACKEND_DOMAIN + "/terms/" },
            h.Services.Calls.Where(c => c.StartsWith("OpenURL:", StringComparison.Ordinal)));
        // Passes only when the key is absent, because the expression is null just in that case.
        // Reading the two pages must not count as an answer.
        Assert.Null(h.Prefs.HasKey(Constants.HAS_ACCEPTED_TARGETTED_ADS) ? "stored" : null);
    }

    [Fact]
    public void TheNewGameNameDialogWelcomesAndStoresTheNameTheAgeAndTellsTheBackEnd()
    {
        Widget dialog = Open(() => h.Modals.ShowUsernameChangeModal(true));
        string welcome = dialog.GetText("BottomPanel/WelcomeMsg")!;
        Assert.Contains(Game.GameName, welcome);
        // The fixed clock says 2018, so a welcome built from the current year would be caught
        // here.
        Assert.DoesNotContain("2018", welcome);
        Assert.Equal(Translation.GetText("change-name"), dialog.GetText("TopPanel")); // a title of its own, not the welcome again
        Assert.True(dialog.Find("TopPanel/CloseBtn")!.ActiveSelf);
        Assert.Equal(Translation.GetText("enter-name-text"), dialog.GetText("BottomPanel/InfoPanel/NameText"));
        Assert.Equal(Translation.GetText("date-of-birth"), dialog.GetText("BottomPanel/InfoPanel/DOB/Title"));
        Assert.DoesNotContain(dialog.GetAllInChildren<Text>(), t => t.Value.Contains("###", StringComparison.Ordinal));

        Button confirm = dialog.Find("BottomPanel/InfoPanel/Confirm")!.Get<Button>()!;
        // Typing adds to what the field holds: it starts empty in a new game, "Al" leaves two
        // letters, and "ma Ruiz" then makes "Alma Ruiz".
        h.Type(dialog.Find("BottomPanel/InfoPanel/NameInputField/UsernameInput")!.Path, "Al");
        // The confirm button is looked at after a frame, which gives the dialog a chance to react
        // to the typed text.
        h.Frame();
        Assert.False(confirm.Interactable);                      // two letters are too few
        h.Type(dialog.Find("BottomPanel/InfoPanel/NameInputField/UsernameInput")!.Path, "ma Ruiz");
        h.Frame();
        Assert.True(confirm.Interactable);

        // The picker instance exists because the dialog is open; with no dialog GetInstance
        // returns null. The arguments are month, then year.
        DateOfBirthPicker.GetInstance()!.Select(3, 2000);
        h.Click(dialog.Find("BottomPanel/InfoPanel/Confirm")!.Path);
        h.Frame();

        Assert.Equal("Alma Ruiz", h.Prefs.GetString(Constants.PLAYER_USERNAME_KEY, ""));
        Assert.Equal(("Alma Ruiz", "100001"), (Sent(LastPost("savemanagername"), "managername"), Sent(LastPost("savemanagername"), "custid")));
        // March 2000 counts as 1 March 2000, and the clock stands at 1 March 2018, so the age is
        // exactly eighteen and "1" is stored and sent.
        Assert.Equal("1", h.Prefs.GetString(Constants.IS_OVER_18, ""));
        Assert.Equal("1", Sent(LastPost("setIsOver18"), "isover18"));
        Assert.Equal((3, 2000), (h.Prefs.GetInt(Constants.PREFS_DOB_MONTH, 0), h.Prefs.GetInt(Constants.PREFS_DOB_YEAR, 0)));
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void TheNameFieldTakesWhatCanBeDrawnSaysWhyItRefusesTheRestAndSaysWhenANameIsCut()
    {
        // The check is static, so it is kept here and put back in the finally block; otherwise
        // later tests would go on refusing characters. The replacement takes code points below
        // 0x0500: ë (0x00EB) and И (0x0418) pass, while ⚽ (0x26BD) and 😀 (0x1F600) don't.
        Func<int, bool> previous = InputField.CanDraw;
        // A window whose font draws Latin, Greek and Cyrillic only.
        InputField.CanDraw = cp => cp < 0x0500;
        try
        {
            Widget dialog = Open(() => h.Modals.ShowUsernameChangeModal(true));
            string field = dialog.Find("BottomPanel/InfoPanel/NameInputField/UsernameInput")!.Path;
            h.Type(field, "Zoë ⚽ Ивановa 😀");
            // Refused characters are dropped but the spaces around them stay, hence the double
            // space in the middle and the one at the end.
            Assert.Equal("Zoë  Ивановa ", h.Find(field).Get<InputField>()!.TextValue);
            // One notice comes for each refused character, in typing order. The emoji takes two
            // chars in a C# string, yet it is judged and named as one character.
            Assert.Equal(new[] { Translation.GetText("input-cannot-draw", ("Char", "⚽")), Translation.GetText("input-cannot-draw", ("Char", "😀")) },
                toasts.Notices);

            // Without this the two earlier notices would still be in the list and the exact
            // comparison below would fail.
            toasts.Clear();
            h.Type(field, new string('x', 30));
            // The field holds 13 characters already and 30 more are typed, so it stops at its
            // limit of 24. The cut is reported once, not once per lost character.
            Assert.Equal(24, h.Find(field).Get<InputField>()!.TextValue.Length);
            Assert.Equal(new[] { Translation.GetText("input-cut", ("Limit", "24")) }, toasts.Notices);
            // A brace left in a notice would mean that its placeholder was never filled in.
            Assert.DoesNotContain(toasts.Notices, n => n.Contains("###", StringComparison.Ordinal) || n.Contains('{'));
        }
        finally
        {
            InputField.CanDraw = previous;
        }
    }

    [Fact]
    public void AStoredNameWithControlAndDirectionCharactersIsShownAndLoggedWithoutThemAndCutWithAWord()
    {
        // As a hand-edited settings file may hold it: a right-to-left override, a bell, a new line, and far too long.
        h.Prefs.SetString(Constants.PLAYER_USERNAME_KEY, "\u202EAlma\u0007 Ruiz\n" + new string('z', 500));
        // Reading the name removes the override, the bell and the new line but does not shorten
        // it: 9 characters plus 500 remain.
        Assert.Equal("Alma Ruiz" + new string('z', 500), ManagerData.GetName(0));

        using var log = Debug.Capture();
        Debug.Log("name " + "\u202Ex\u0007");
        // The log treats such characters differently from the name: it writes them out as visible
        // escapes instead of dropping them.
        Assert.Contains(log.Lines, l => l == "name \\u202Ex\\u0007");

        Widget dialog = Open(() => h.Modals.ShowUsernameChangeModal(false));
        InputField input = dialog.Find("BottomPanel/InfoPanel/NameInputField/UsernameInput")!.Get<InputField>()!;
        // The limit applies when the dialog fills the field, not just when someone types: the 9
        // characters of "Alma Ruiz" and 15 of the z's make 24.
        Assert.Equal(("Alma Ruiz" + new string('z', 500))[..24], input.TextValue);
        Assert.Contains(Translation.GetText("input-cut", ("Limit", "24")), toasts.Notices);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheNameDialogLeavesNoBareBandWhereTheWelcomeIsNotShown(bool startGame)
    {
        Widget dialog = Open(() => h.Modals.ShowUsernameChangeModal(startGame));
        // The rectangles read below are only meaningful once the layout has been worked out for
        // the dialog as it now stands.
        Layout.EnsureUpToDate();
        // The drawn height per unit of the dialog's own height. Dividing by it makes the limit of
        // 40 below independent of the scale: at a unit of 0.5, a drawn gap of 15 counts as 30.
        float unit = dialog.Rect.Height / dialog.LocalRect.Height;
        float rule = dialog.Find("TopPanel")!.Rect.YMax, name = dialog.Find("BottomPanel/InfoPanel/NameText")!.Rect.Y;
        Widget welcome = dialog.Find("BottomPanel/WelcomeMsg")!;
        Assert.Equal(startGame, welcome.ActiveSelf);
        if (startGame)
        {
            // The welcome stands between the title and the name, clear of both.
            Assert.True(welcome.Rect.Y >= rule && welcome.Rect.YMax <= name, welcome.Rect + " between " + rule + " and " + name);
            // With the welcome shown the dialog keeps the height of its template.
            Assert.Equal(Templates.Load("StartUpFiles/UsernameModal")!.SizeDelta.Y, dialog.SizeDelta.Y);
        }
        else Assert.InRange((name - rule) / unit, 0f, 40f);
        // The confirm button keeps inside the dialog, under the date of birth.
        RectF confirm = dialog.Find("BottomPanel/InfoPanel/Confirm")!.Rect;
        Assert.True(confirm.Y >= dialog.Find("BottomPanel/InfoPanel/DOB")!.Rect.YMax && confirm.YMax <= dialog.Rect.YMax);
    }

    /// <summary>
    /// The picker gives a month and a year but no day, so a birthday counts as the first of its
    /// month. Born in March 2000, a player is over eighteen from 1 March 2018 and not yet on 28
    /// February; born in January 2001, not before 1 January 2019.
    /// </summary>
    [Theory]
    [InlineData(2000, 3, 2018, 3, 1, true)]    // eighteen on the day
    [InlineData(2000, 3, 2018, 2, 28, false)]  // a day short
    [InlineData(1950, 12, 2018, 1, 1, true)]
    [InlineData(2001, 1, 2018, 12, 31, false)]
    public void EighteenIsCountedFromTheFirstOfTheMonthOfBirth(int year, int month, int ty, int tm, int td, bool over)
        => Assert.Equal(over, ModalController.IsOver18(new DateTime(year, month, 1), new DateTime(ty, tm, td)));

    [Fact]
    public void WithoutAPickerTheAgeIsNotOver18()
    {
        // No dialog has been opened, so there is no picker. The calculation must then answer false
        // instead of failing, and submitting stores "0" without inventing a year of birth.
        Assert.Null(DateOfBirthPicker.GetInstance());
        Assert.False(h.Modals.CalculateIfOver18());
        h.Modals.SubmitIsOver18(false);
        Assert.Equal("0", h.Prefs.GetString(Constants.IS_OVER_18, ""));
        Assert.False(h.Prefs.HasKey(Constants.PREFS_DOB_YEAR));
    }

    /// <summary>
    /// The three answers run in sequence on the same stored name, so their order matters: the
    /// second case expects the name that the first one left behind.
    /// </summary>
    [Fact]
    public void TheBackEndsAnswerToANameDecidesWhatStays()
    {
        var scripted = new ScriptedBackend();
        // From here on the replies are scripted. Reply has to be set before each change of name,
        // and the stored name is checked straight after the call, without a tick.
        Platform.Web = scripted;
        h.Prefs.SetString(Constants.PLAYER_USERNAME_KEY, "Old Name");

        scripted.Reply = () => ScriptedBackend.Json("{\"success\":true}");
        UsernameChange.ChangeUsername("New Name", true);
        Assert.Equal("New Name", h.Prefs.GetString(Constants.PLAYER_USERNAME_KEY, ""));
        Assert.Equal(Translation.GetText("name-changed"), toasts.Notices.Last());

        scripted.Reply = () => ScriptedBackend.Json("{\"success\":false,\"error\":\"taken\"}");
        UsernameChange.ChangeUsername("Other Name", false);
        Assert.Equal("New Name", h.Prefs.GetString(Constants.PLAYER_USERNAME_KEY, "")); // put back

        scripted.Reply = () => ScriptedBackend.Json("{\"success\":false,\"error\":\"bannedwords\"}");
        // A banned word is handled differently from another refusal: the stored name becomes the
        // default instead of the previous one, and the dialog comes back in the mode it was asked
        // from, here a new game.
        UsernameChange.ChangeUsername("Rude Word", false, startGame: true);
        h.Tick(0.6);
        Assert.Equal(Translation.GetText("Squad-Manager"), h.Prefs.GetString(Constants.PLAYER_USERNAME_KEY, ""));
        Assert.Equal(Translation.GetText("name-not-allowed"), toasts.Notices.Last());
        Widget again = Assert.Single(h.Dialogs);
        Assert.True(again.Get<UsernameChange>()!.IsStartGame);
    }
}
