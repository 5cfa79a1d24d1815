/*
 * Checks the short messages shown over the interface and the sounds behind it: how long each toast
 * lasts, where it is placed, and how music and clicks follow their preferences. Timing tests move
 * the harness clock in steps and read alpha, text and fill at each stage. Placement is tested
 * first as plain rectangle arithmetic, then on real screens, where the rectangles of controls and
 * readable parts are gathered and compared with the toasts through Meet. The audio tests read the
 * harness's log of audio calls. Y grows downwards in these rectangles, so a smaller Y is higher
 * up.
 */
namespace kv19.Tests.ui;

public class ToastAndAudioTests
{
    /// <summary>
    /// General toasts are copies of a template, so they are counted by the copy's name. The save
    /// and music toasts are single widgets and do not count.
    /// </summary>
    private static int Copies(UiHarness h) => h.UI.overlayCanvas!.GetAllInChildren<Toast>().Count(t => t.Widget.Name == "Toast(Clone)");

    [Fact]
    public void AGeneralToastLastsAboutTwoPointSixSecondsAndOverlapsAnother()
    {
        using var h = UiHarness.Start();
        Helpers.ShowToast("Player released");
        Widget copy = h.Find("/OverlayCanvas/Toast(Clone)");
        Assert.Equal("Player released", copy.GetText(""));
        Assert.True(copy.Find("ToastBackground")!.Get<Image>()!.Enabled);
        // At 0.15 s the text is still fading in, so its alpha is near the middle.
        h.Tick(0.15);
        Assert.InRange(copy.GetInChildren<Text>()!.Alpha, 0.3f, 0.7f);
        h.Tick(1.0);
        // The second toast starts 1.15 s after the first, so the two lifetimes overlap and each
        // must end on its own clock.
        Helpers.ShowToast("Second");
        Assert.Equal(2, Copies(h));
        h.Tick(1.3); // 2.45 s after the first
        Assert.False(copy.IsDestroyed);
        // 2.75 s after the first, which is now gone, while the second is only 1.6 s old and must
        // remain.
        h.Tick(0.3);
        Assert.True(copy.IsDestroyed);
        Assert.Equal(1, Copies(h));
        h.Tick(1.5);
        Assert.Equal(0, Copies(h));
    }

    [Fact]
    public void AToastWithoutTextKeepsTheTemplatesText()
    {
        using var h = UiHarness.Start();
        // The text is set on the template itself, so the copy made by ShowToast(null) starts out
        // with it and must keep it.
        h.UI.getToast()!.Widget.GetInChildren<Text>()!.Value = "template text";
        h.UI.getToast()!.ShowToast(null);
        Assert.Equal("template text", h.Text("/OverlayCanvas/Toast(Clone)"));
    }

    [Fact]
    public void TheSaveToastEndsWithATickOnceAndTimesOutToACross()
    {
        using var h = UiHarness.Start();
        Toast save = h.UI.getSaveToast()!;
        save.ShowSaveToast();
        Assert.Equal(Translation.GetText("saving-please-wait"), save.Widget.GetText("Text"));
        Assert.Equal(10f, save.autoHideTimer);
        // The first outcome wins. If the failure call took effect, the text and the cross checked
        // below would show it.
        save.ShowSaveToastDone();
        save.ShowSaveToastFailed(); // ignored: the transition has begun
        h.Tick(1.7);
        Assert.Equal(Translation.GetText("msg-save-successful"), save.Widget.GetText("Text"));
        // The tick's disc fills first; its dark mark shows on the whole disc only, never on the toast's dark ground.
        Image tick = save.Widget.Find("SaveTick")!.Get<Image>()!;
        // At 1.7 s the text has changed but the disc is still filling, so its mark must be hidden.
        // At 2.3 s the disc is whole and the mark shows.
        Assert.True(tick.FillAmount < 1f);
        Assert.False(save.Widget.Find("SaveTick/Mark")!.ActiveSelf);
        h.Tick(0.6);
        Assert.Equal(1f, tick.FillAmount);
        Assert.True(save.Widget.Find("SaveTick/Mark")!.ActiveSelf);
        Assert.Equal(0f, save.Widget.Find("SaveCross")!.Get<Image>()!.FillAmount);
        Assert.False(save.Widget.Find("SaveCross/Mark")!.ActiveSelf);
        // 6.5 s after the save was reported done, the toast has faded out completely.
        h.Tick(4.2);
        Assert.Equal(0f, save.Widget.Get<CanvasGroup>()!.Alpha);

        // The same widget is used again, so this round also shows that the filled tick is reset.
        save.ShowSaveToast();
        // Just past the 10 s timer, which starts the failure by itself. A further 1.7 s gives the
        // text time to change, as in the successful round.
        h.Tick(10.05);
        h.Tick(1.7);
        Assert.Equal(Translation.GetText("msg-save-failed"), save.Widget.GetText("Text"));
        save.ShowSaveToastDone(); // after the time-out: ignored
        h.Tick(0.6);
        // 2.3 s into the failure the tick is still empty, though a success would have filled it by
        // now.
        Assert.Equal(0f, save.Widget.Find("SaveTick")!.Get<Image>()!.FillAmount);
    }

    [Fact]
    public void TheMusicToastHidesThreeSecondsAfterItsFirstCall()
    {
        using var h = UiHarness.Start();
        Toast music = h.UI.getMusicToast()!;
        music.ShowMusicToast("Floodlights");
        Assert.Equal("Floodlights", music.Widget.GetText("Text"));
        h.Tick(2);
        // The second call comes 2 s after the first and must not restart the three seconds. If it
        // did, the toast would still be fully opaque when its alpha is read at 4 s.
        music.ShowMusicToast("Extra Time");
        h.Tick(2); // 4 s after the first: the first hide is fading
        Assert.InRange(music.Widget.Get<CanvasGroup>()!.Alpha, 0.3f, 0.7f);
    }

    [Theory]
    [InlineData(Constants.SPLASH_SCREEN, true)]
    [InlineData(Constants.COUNTRY_PICKER_SCREEN, true)]
    [InlineData(Constants.CLUB_PICKER_SCREEN, false)]
    [InlineData(Constants.CLUB_OVERVIEW_SCREEN, false)]
    [InlineData(Constants.MATCH_REPORT_SCREEEN, false)]
    public void OverTheStartScreenAndTheCountryPickerTheSaveAndMusicToastsStandAboveTheirBottomButtons(int screen, bool lifted)
    {
        using var h = UiHarness.Start();
        Toast music = h.UI.getMusicToast()!, save = h.UI.getSaveToast()!;
        // The resting heights are read before anything is shown, so the lift is measured against
        // the unlifted places.
        float musicY = music.Widget.AnchoredPosition.Y, saveY = save.Widget.AnchoredPosition.Y;
        float lift = lifted ? Toast.StartRoadLift : 0f;
        // Shown on the start screen first: the toasts follow the player to the next screen while they show.
        h.UI.g_currentscreen = Constants.SPLASH_SCREEN;
        UiToasts.Instance.ShowMusicToast("Floodlights");
        UiToasts.Instance.ShowSaveToast();
        // The screen changes while both toasts are showing, and the next tick must move them to
        // the height that suits the new screen.
        h.UI.g_currentscreen = screen;
        h.Tick(0.1);
        Assert.Equal(musicY - lift, music.Widget.AnchoredPosition.Y, 0.01f);
        Assert.Equal(saveY - lift, save.Widget.AnchoredPosition.Y, 0.01f);
    }

    /// <summary>
    /// The toast is 500 by 100 with its home at (1400, 950). Over a button that starts at 940 it
    /// goes to 838 and ends at 938, just clear. Beside a column that starts at 1300 it goes to 800
    /// and ends exactly at 1300, since edges may touch.
    /// </summary>
    public static TheoryData<string, RectF[], RectF> FreePlaces() => new()
    {
        { "nothing in the way: its own place", new RectF[0], new RectF(1400, 950, 500, 100) },
        { "a button under it: just above the button", new[] { new RectF(1500, 940, 300, 80) }, new RectF(1400, 838, 500, 100) },
        {
            "the right side full to the top: beside it at the same height",
            new[] { new RectF(1300, 0, 620, 1080) },
            new RectF(800, 950, 500, 100)
        },
    };

    [Theory]
    [MemberData(nameof(FreePlaces))]
    public void AToastStandsInTheNearestPlaceThatMeetsNothing(string name, RectF[] taken, RectF expected)
    {
        RectF place = ToastPlacement.FreePlace(new RectF(1400, 950, 500, 100), new RectF(0, 0, 1920, 1080), taken);
        Assert.True(expected.Equals(place), name + ": " + place);
    }

    /// <summary>
    /// Texts are avoided where possible, while controls must be avoided. In the last case the home
    /// place would cover 50 by 500 of the column's text, which ends at 1000. Moving down to 966
    /// covers 34 by 500, and the place left of the button would lie wholly on the other text, so
    /// the foot wins.
    /// </summary>
    public static TheoryData<string, RectF[], RectF> PlacesOffTexts() => new()
    {
        { "a heading at its place: just above it, clear of the text", new[] { new RectF(1400, 960, 500, 60) }, new RectF(1400, 854, 500, 100) },
        {
            "texts over the whole column: the place beside them, left of the button, that covers none",
            new[] { new RectF(1300, 12, 608, 1056) },
            new RectF(700, 950, 500, 100)
        },
        {
            "texts everywhere: the free place covering least of them, at the foot below the column's long text",
            new[] { new RectF(1300, 0, 620, 1000), new RectF(0, 850, 1200, 230) },
            new RectF(1400, 966, 500, 100)
        },
    };

    [Theory]
    [MemberData(nameof(PlacesOffTexts))]
    public void AToastKeepsOffTheTextsWhereItCanAndCoversLeastOfThemWhereItCannot(string name, RectF[] texts, RectF expected)
    {
        // A button left of the home: the place must stay clear of it whatever the texts.
        RectF[] controls = { new RectF(1200, 950, 100, 100) };
        // Texts alone must not make the search fail: it returns true even in the case where no
        // place is free of them.
        Assert.True(ToastPlacement.TryFreePlace(new RectF(1400, 950, 500, 100), new RectF(0, 0, 1920, 1080), controls, out RectF place, texts), name);
        Assert.True(expected.Equals(place), name + ": " + place);
        Assert.False(Meet(place, controls[0]), name);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that share only an edge do not meet: a toast
    /// ending at 1300 is clear of a column starting there.
    /// </summary>
    private static bool Meet(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void ShownToastsCoverNoControlOfTheDialogOrScreenNorEachOther(bool dialog, int notices)
    {
        // Declared before the harness so that it is disposed after it, and the folder outlives the
        // code that may write to it.
        using var dir = new kv19.Tests.persistence.TempSaveFolder();
        using var h = UiHarness.Start(game: NewGameWorld.Start(seed: 3), desktop: true);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Prefs.SetInt("Music", 1);
        if (dialog) ModalController.Instance.ShowSettingsModal();
        else h.Show(Constants.SEARCH_SCREEN);
        h.Tick(0.6);
        UiToasts.Instance.ShowSaveToast();
        UiToasts.Instance.ShowMusicToast("Floodlights");
        for (int i = 0; i < notices; i++) Helpers.ShowToast("Player released " + i);
        h.Tick(0.2);
        // Brings the layout up to date, so that the rectangles read below match what was shown
        // last.
        Layout.EnsureUpToDate();

        var toasts = new List<Widget> { h.UI.getSaveToast()!.Widget, h.UI.getMusicToast()!.Widget };
        toasts.AddRange(h.UI.overlayCanvas!.GetAllInChildren<Toast>(false).Select(t => t.Widget).Where(w => w.Name == "Toast(Clone)"));
        // Confirms that each expected toast was found. Otherwise a missing one would pass the
        // overlap checks unnoticed.
        Assert.Equal(2 + notices, toasts.Count);
        // What lies directly under the toasts: the top dialog if one is open, otherwise the search
        // screen.
        Widget under = dialog ? ModalController.Instance.activeModals[^1] : UI.screens[Constants.SEARCH_SCREEN];
        // Controls scrolled out of the dialog's view are not there to cover.
        List<(Widget w, RectF r)> controls = under.GetAllInChildren<Selectable>(false).Select(s => s.Widget)
            .Where(w => w != under && w.ActiveInHierarchy).Select(w => (w, w.Rect.Intersect(under.Rect))).Where(c => c.Item2.Width > 0 && c.Item2.Height > 0).ToList();
        Assert.NotEmpty(controls);
        for (int i = 0; i < toasts.Count; i++)
        {
            foreach ((Widget w, RectF r) in controls) Assert.False(Meet(toasts[i].Rect, r), toasts[i].Name + " covers " + w.Path);
            // Starting at i + 1 compares each pair once and never a toast with itself.
            for (int j = i + 1; j < toasts.Count; j++) Assert.False(Meet(toasts[i].Rect, toasts[j].Rect), toasts[i].Name + " covers " + toasts[j].Name);
        }
    }

    /// <summary>
    /// Three screens in three window sizes give nine cases.
    /// </summary>
    public static TheoryData<int, int, int> BusyScreens()
    {
        var cases = new TheoryData<int, int, int>();
        foreach (int screen in new[] { Constants.SQUAD_SCREEN, Constants.LEAGUE_TABLES_SCREEN, Constants.SCHEDULE_SCREEN })
            foreach (var (w, hh) in new[] { (1280, 720), (1024, 600), (1920, 1080) })
                cases.Add(screen, w, hh);
        return cases;
    }

    // What a player reads or clicks on the screens and bars: texts, pictures and controls, clipped to the lists that scroll them.
    private static void Readable(Widget w, RectF clip, List<(string, RectF)> into)
    {
        // An inactive or destroyed widget is skipped with its whole subtree. Toasts are skipped
        // too, or they would be reported as covering themselves.
        if (!w.ActiveSelf || w.IsDestroyed || w.Has<Toast>()) return;
        if (w.Get<CanvasGroup>() is { Alpha: <= 0.01f }) return;
        // The part is cut to what its masks leave visible, and a remainder of 1 unit or less in
        // either direction does not count as seen.
        RectF r = w.Rect.Intersect(clip);
        bool seen = r.Width > 1f && r.Height > 1f;
        // Three things count: text that is neither blank nor nearly transparent, an enabled
        // picture with a sprite, and a usable control whose background can be seen even without a
        // sprite.
        bool reads = w.Get<Text>() is { } t && t.Value.Trim().Length > 0 && t.Alpha > 0.05f
            || w.Get<Image>() is { Enabled: true } i && !string.IsNullOrEmpty(i.Sprite) && i.Color.Alpha() > 0.05f
            || w.Get<Selectable>() is { Interactable: true } && w.Get<Image>() is { Enabled: true } back && back.Color.Alpha() > 0.05f;
        if (seen && reads) into.Add((w.Path, r));
        // A mask narrows the area for its children. As r is already cut by the outer clip, nested
        // masks narrow it further. Children are visited even if their parent was not itself
        // readable.
        if (w.Has<Mask>()) clip = r;
        for (int c = 0; c < w.ChildCount; c++) Readable(w.GetChild(c), clip, into);
    }

    [Theory]
    [MemberData(nameof(BusyScreens))]
    public void OnABusyScreenTheSaveAndMusicToastsCoverNothingAPlayerReads(int screen, int width, int height)
    {
        using var dir = new kv19.Tests.persistence.TempSaveFolder();
        using var h = UiHarness.Start(game: NewGameWorld.Start(seed: 3), desktop: true, screenWidth: width, screenHeight: height);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Show(screen);
        h.Tick(0.6);
        Toast save = h.UI.getSaveToast()!, music = h.UI.getMusicToast()!;
        UiToasts.Instance.ShowSaveToast();
        UiToasts.Instance.ShowMusicToast("Matchday Morning");
        // Reporting the save done at once lets the loop below cover the saving text, the result
        // and the fade, and then the music toast.
        UiToasts.Instance.ShowSaveToastDone();

        var seenMusic = false;
        // Twelve seconds in steps of 0.1 s, so a toast that covers something only while it moves
        // or waits is caught too.
        for (float t = 0f; t < 12f; t += 0.1f)
        {
            h.Tick(0.1);
            Layout.EnsureUpToDate();
            // Collected afresh at each step, because the screen and the bars may change as time
            // passes.
            var things = new List<(string, RectF)>();
            foreach (Widget root in new[] { UI.screens[screen], h.UI.topBar!, h.UI.sideBar! })
                Readable(root, Layout.RootBounds(root.Root), things);
            Assert.NotEmpty(things);
            foreach (Toast toast in new[] { save, music })
            {
                // A toast that is transparent is waiting or gone and can cover nothing, so its
                // position does not matter.
                if (toast.Widget.Get<CanvasGroup>() is not { Alpha: > 0.01f }) continue;
                RectF r = toast.Widget.Rect;
                foreach ((string path, RectF thing) in things)
                    Assert.False(Meet(r, thing), toast.Widget.Name + " " + r + " covers " + path + " " + thing + " at " + t.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s");
                // The half unit on the right and bottom edges allows for rounding.
                Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= Layout.RootBounds(toast.Widget.Root).XMax + 0.5f && r.YMax <= Layout.RootBounds(toast.Widget.Root).YMax + 0.5f,
                    toast.Widget.Name + " " + r + " runs out of the window");
                if (toast == music) seenMusic = true;
            }
            // A held music toast waits unseen and may share the save toast's place until that has
            // gone.
            if (save.IsShowing && music.IsShowing && !music.Held) Assert.False(Meet(save.Widget.Rect, music.Widget.Rect), "the toasts cover each other");
        }
        // The track's name is read in the end, in a small window after the save toast has gone.
        Assert.True(seenMusic, "the music toast never showed");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 600)]
    [InlineData(1920, 1080)]
    public void OnTheStartScreenWithASavedCareerTheToastsCoverNeitherItsCardNorItsButtons(int width, int height)
    {
        using var dir = new kv19.Tests.persistence.TempSaveFolder();
        // The account id and the slot count are stored as the harness starts, so that slot 0
        // written below belongs to the account the start screen looks up.
        using var h = UiHarness.Start(game: NewGameWorld.Parsed(), desktop: true, screenWidth: width, screenHeight: height, device: p =>
        {
            p.SetString(Constants.PREFS_SERVER_CID, "42");
            p.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, "3");
        });
        string file = Save.SlotFileName("42", 0);
        // The save is written as two entries in one file, told apart by tag: the metadata and the
        // game. Both must exist before the draw, which decides whether the continue card appears.
        SaveContainer.Save(new SaveMetadata { Name = "Club 0", SaveDate = new DateTime(2019, 9, 2), GameDate = new DateTime(2019, 9, 1), BuildVersion = "1.0.0" },
            file + "?tag=metadata");
        SaveContainer.Save("game", file + "?tag=game");
        h.Draw("the start screen", () =>
        {
            h.UI.HideGenericLoading();
            h.UI.DrawStartScreen();
        });
        // Toast placement depends on the current screen, so it is set before the toasts are shown.
        h.UI.g_currentscreen = Constants.SPLASH_SCREEN;
        h.Tick(0.6);
        UiToasts.Instance.ShowSaveToast();
        UiToasts.Instance.ShowMusicToast("Matchday Morning");
        h.Tick(0.3);
        Layout.EnsureUpToDate();
        Widget start = UI.screens[Constants.SPLASH_SCREEN];
        // Without the card the overlap checks would pass while testing the wrong screen.
        Assert.True(start.Find("ContinuePanel") is { ActiveSelf: true }, "no saved career's card");
        var things = new List<(string, RectF)>();
        Readable(start, Layout.RootBounds(start.Root), things);
        if (h.UI.bottomBar is { } bar) Readable(bar, Layout.RootBounds(bar.Root), things);
        // A picture's box runs a little past what it draws (the logo's crest keeps a margin): a graze of its edge is no cover.
        foreach (Toast toast in new[] { h.UI.getSaveToast()!, h.UI.getMusicToast()! })
            foreach ((string path, RectF thing) in things)
                Assert.False(Meet(toast.Widget.Rect, new RectF(thing.X + 4, thing.Y + 4, thing.Width - 8, thing.Height - 8)),
                    toast.Widget.Name + " " + toast.Widget.Rect + " covers " + path + " " + thing);
    }

    [Fact]
    public void AMusicToastWaitingForRoomShowsItsFullThreeSecondsOnceTheSaveToastHasGone()
    {
        using var dir = new kv19.Tests.persistence.TempSaveFolder();
        using var h = UiHarness.Start(game: NewGameWorld.Start(seed: 3), desktop: true, screenWidth: 1024, screenHeight: 600);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Show(Constants.SQUAD_SCREEN);
        h.Tick(0.6);
        Toast save = h.UI.getSaveToast()!, music = h.UI.getMusicToast()!;
        UiToasts.Instance.ShowSaveToast();
        UiToasts.Instance.ShowMusicToast("Floodlights");
        h.Tick(0.2);
        // The foot under the menu holds one toast in this window: the save toast's, the track's waits unseen.
        Assert.True(save.InLane);
        // Held means that the toast has been asked for but has no room yet, so its alpha stays at
        // zero.
        Assert.True(music.Held);
        Assert.Equal(0f, music.Widget.Get<CanvasGroup>()!.Alpha);
        UiToasts.Instance.ShowSaveToastDone();
        float shownAt = -1f, hiddenAt = -1f;
        // The clock starts at 0.2 because that much has already been ticked. The loop stops at the
        // first step where the name has begun to fade, or at 16 s if it never does.
        for (float t = 0.2f; t < 16f && hiddenAt < 0f; t += 0.1f)
        {
            h.Tick(0.1);
            float alpha = music.Widget.Get<CanvasGroup>()!.Alpha;
            // Times are taken at full opacity, so fading in is not counted. The first step below
            // it afterwards marks the start of the hide.
            if (shownAt < 0f && alpha >= 0.99f) shownAt = t;
            if (shownAt >= 0f && alpha < 0.99f) hiddenAt = t;
        }
        Assert.True(shownAt > 0f, "the track's name never showed");
        Assert.False(save.IsShowing && !save.InLane);
        // The three seconds must run from when the name appears and not from the call, so the wait
        // is not taken off. The range leaves room for the 0.1 s steps.
        Assert.InRange(hiddenAt - shownAt, 2.9f, 3.4f);
        Assert.True(music.InLane);
    }

    [Fact]
    public void MenuMusicPlaysEveryTrackOncePerPassAndAnnouncesIt()
    {
        using var h = UiHarness.Start();
        h.Prefs.SetInt("Music", 1);
        AudioController audio = SceneManager.Find("AudioController")!.Get<AudioController>()!;
        // A fixed seed makes the shuffle the same on each run.
        audio.shuffle = new Random(5);
        var toasts = new RecordingToasts();
        // Replaced after the harness has started, so that the track announcements are recorded
        // here instead of being shown.
        Platform.Toasts = toasts;
        var seen = new List<int>();
        // Six draws must give each number from 1 to 6 once and leave the list empty. The load that
        // follows therefore also proves that an empty list is refilled.
        for (int pass = 0; pass < 6; pass++) seen.Add(audio.GetrandomNumberUnique());
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, seen.OrderBy(x => x));
        Assert.Empty(audio.list);

        audio.LoadBackgroundMusic(AudioController.SoundToPlay.MENU_BACKGROUND);
        Assert.True(audio.menuBackgroundOn);
        Assert.StartsWith("play Sounds/Track", h.Audio.Calls[^1]);
        Assert.Equal(ToastKind.Music, toasts.Shown[^1].Kind);

        // A track that ends is followed by the next one at once.
        int plays = h.Audio.Calls.Count(c => c.StartsWith("play ", StringComparison.Ordinal));
        // Ending the track and running one frame must start exactly one more, with no further call
        // to the controller.
        h.Audio.Finish(audio.audioSource!);
        h.Frame();
        Assert.Equal(plays + 1, h.Audio.Calls.Count(c => c.StartsWith("play ", StringComparison.Ordinal)));
    }

    [Fact]
    public void MusicOffStopsAndTheMatchFadeStopsWithTheVolumeRestored()
    {
        using var h = UiHarness.Start();
        AudioController audio = SceneManager.Find("AudioController")!.Get<AudioController>()!;
        audio.LoadBackgroundMusic(AudioController.SoundToPlay.MENU_BACKGROUND); // "Music" absent
        Assert.False(audio.menuBackgroundOn);
        // With no stored preference the menu music counts as off, and the request stops playback
        // instead of starting it.
        Assert.Equal("stop", h.Audio.Calls[^1]);

        h.Prefs.SetInt("Music", 1);
        audio.LoadBackgroundMusic(AudioController.SoundToPlay.MENU_BACKGROUND);
        // Full volume on this scale is 0.12 on the audio source, the level the fade starts from
        // and must return to.
        audio.changeVolume(1);
        Assert.Equal(0.12f, audio.audioSource!.Volume);
        audio.LoadBackgroundMusic(AudioController.SoundToPlay.MATCH_BACKGROUND);
        Assert.False(audio.menuBackgroundOn);
        // Halfway through a fade of about 2 s, the volume is near 0.06.
        h.Tick(1);
        Assert.InRange(audio.audioSource.Volume, 0.05f, 0.07f);
        h.Tick(1.1);
        // At 2.1 s the fade has ended and playback has stopped. The volume is back at 0.12, or the
        // next track would start silent.
        Assert.False(audio.audioSource.IsPlaying);
        Assert.Equal(0.12f, audio.audioSource.Volume);
    }

    [Fact]
    public void ClicksPlayTheClickSoundUnlessSfxIsMuted()
    {
        using var h = UiHarness.Start();
        h.Modals.ShowConfirmModal("t", "m", () => { }, "");
        h.Tick(0.6);
        h.Click("/OverlayCanvas/ModalPanel(Clone)/ConfirmModal(Clone)/BottomPanel/ConfirmBtn");
        Assert.Equal("oneshot Sounds/Click 1.5", h.Audio.Calls[^1]);
        // This preference works the other way round from Music: 1 mutes the clicks, and a missing
        // value leaves them on.
        h.Prefs.SetInt("SFX", 1);
        int n = h.Audio.Calls.Count;
        // No tick separates the two clicks, so the same button can still be found. An unchanged
        // call count proves that no sound was requested.
        h.Click("/OverlayCanvas/ModalPanel(Clone)/ConfirmModal(Clone)/BottomPanel/ConfirmBtn");
        Assert.Equal(n, h.Audio.Calls.Count);
    }
}
