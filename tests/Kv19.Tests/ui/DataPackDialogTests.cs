/*
 * Drives the dialog that chooses a name pack, from opening it to the pack being loaded, stored in
 * the prefs and reported to the back end. Most tests open it through Chooser and then read its
 * widgets, while others call the game's pack methods directly and look at what was posted. The
 * harness's back end records the posts and can be told to fail. Dispose must run after each test
 * because some of the state touched here is static.
 */
namespace kv19.Tests.ui;

public sealed class DataPackDialogTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly TestWorld world = TestWorld.Create();
    private readonly UiHarness h;

    public DataPackDialogTests()
    {
        h = UiHarness.Start(game: world.Game);
        // Registers a guest with the back end, and the stored customer id 100001 then names that
        // account; the test that picks a pack reads its DataPackID back under the same id.
        h.Backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "getguest"), new("platformid", "Guest T") });
        h.Prefs.SetString(Constants.PREFS_SERVER_CID, "100001");
    }

    public void Dispose()
    {
        h.Dispose();
        // This flag is static and one test turns it on, so it is put back here or it would carry
        // over into later tests.
        Game.ShowOffineText = false;
        texts.Dispose();
    }

    /// <summary>
    /// Opens the dialog and gives it 0.6 seconds to come in and to receive its list, so callers can
    /// read the widgets at once. Anything that should affect the first request, such as an injected
    /// failure, must be set up before this call.
    /// </summary>
    private Widget Chooser(bool info, bool close)
    {
        h.Modals.ShowDataPackModal(info, close);
        h.Tick(0.6);
        return ModalController.OpenDataPackModal() ?? throw new InvalidOperationException("no chooser");
    }

    /// <summary>
    /// Counts posts by their action field and not by address, so posts for other actions don't
    /// disturb the number.
    /// </summary>
    private int SetDataPackPosts() => h.Backend.Posted.Count(p => p.Fields.Any(f => f.Key == "action" && f.Value == "setdatapack"));

    [Fact]
    public void AtAFirstStartTheChooserOpensOnItsInformationWithoutAClose()
    {
        Widget chooser = Chooser(info: true, close: false);
        Assert.False(chooser.Find("TopPanel/CloseBtn")!.ActiveSelf);
        Widget info = chooser.FindByName("InfoPanelWest")!;
        Assert.True(info.ActiveSelf);
        Assert.False(chooser.Find("BottomPanel")!.ActiveSelf);
        Assert.Equal(Translation.GetText("pick-your-data-pack"), info.GetText("Title"));
        Assert.DoesNotContain("VOV", info.GetText("OfficalGameText"));
        Assert.DoesNotContain("Fieldlore", info.GetText("WikiText"));

        h.Click(info.Find("DataPackBtn")!.Path);
        Assert.True(chooser.Find("BottomPanel")!.ActiveSelf);
        Assert.False(info.ActiveSelf);
    }

    [Fact]
    public void OnTheDesktopTheListAndItsScrollBarStayInsideTheDialog()
    {
        // The desktop flag is static, so the old value is kept and restored in the finally block
        // even when an assertion fails.
        bool was = Game.isDesktop;
        Game.isDesktop = true;
        try
        {
            Widget chooser = Chooser(info: false, close: true);
            Layout.EnsureUpToDate();
            RectF box = chooser.Rect;
            foreach (string part in new[] { "BottomPanel/ScrollView", "BottomPanel/ScrollView/Scrollbar" })
            {
                RectF r = chooser.Find(part)!.Rect;
                Assert.True(r.X >= box.X && r.Y >= box.Y && r.X + r.Width <= box.X + box.Width && r.Y + r.Height <= box.Y + box.Height,
                    part + " (" + r.X + ", " + r.Y + ", " + r.Width + " x " + r.Height + ") stands out of the dialog (" + box.X + ", " + box.Y + ", " + box.Width + " x " + box.Height + ")");
            }
        }
        finally
        {
            Game.isDesktop = was;
        }
    }

    [Fact]
    public void FromTheSettingsItOpensOnTheListFilledFromTheBackEndAndOnlyOnce()
    {
        Widget chooser = Chooser(info: false, close: true);
        h.Modals.ShowDataPackModal(false, true); // asked again while open
        h.Tick(0.6);
        // The second request must find the open dialog and add none, which leaves a single one on
        // the stack.
        Assert.Single(h.Dialogs);
        Assert.True(chooser.Find("TopPanel/CloseBtn")!.ActiveSelf);
        Assert.False(chooser.Find("BottomPanel/PleaseWaitText")!.ActiveSelf);
        Assert.False(chooser.Find("BottomPanel/ReportPack")!.ActiveSelf);
        string footer = chooser.GetText("BottomPanel/FooterText")!;
        Assert.Contains(Translation.GetText("click-here"), footer);

        Widget content = chooser.Find("BottomPanel/ScrollView/Content")!;
        Assert.Equal(2, content.ChildCount); // the hidden row template and one pack
        Widget row = content.GetChild(1);
        Assert.Equal("16", row.Name);
        Assert.Equal(Constants.DEFAULT_NAME_PACK_NAME, row.GetText("Text"));
        // Four full stars and a half are what Game.RatingStars gives for a rating of 4.5.
        Assert.Equal(new[] { "StarFull", "StarFull", "StarFull", "StarFull", "StarHalf" },
            Enumerable.Range(1, 5).Select(i => row.Find("Star" + i)!.Get<Image>()!.Sprite));
        Assert.Equal(Translation.GetText("no-data-pack"), chooser.GetText("BottomPanel/NoDataPack/Text"));
        Assert.Equal(Translation.GetText("default"), chooser.GetText("BottomPanel/RandomPack/Text"));
        // A text holding ### is one whose translation was not found or not filled in.
        Assert.DoesNotContain(h.Dialogs.SelectMany(d => d.GetAllInChildren<Text>()), t => t.Value.Contains("###", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutTheServerThePleaseWaitTextSaysSo()
    {
        Game.ShowOffineText = true;
        // Both the flag and the failure must be in place before the chooser opens, because opening
        // it is what asks for the list.
        h.Backend.Inject(BackendFailure.TransportError, "getnamepacks");
        Widget chooser = Chooser(info: false, close: true);
        Assert.True(chooser.Find("BottomPanel/PleaseWaitText")!.ActiveSelf);
        Assert.Equal(Translation.GetText("error-server"), chooser.GetText("BottomPanel/PleaseWaitText"));
    }

    [Fact]
    public void AListThatCannotBeReadSaysSo()
    {
        Widget chooser = Chooser(info: false, close: true);
        // Hands the callback a finished request whose only pack row has one field, "x". The JSON
        // itself is well formed, so it is the reading of the row that has to fail and end in the
        // error text.
        world.Game.GetNamePackListCallback(new WebRequest { IsDone = true, Text = "{\"namepacks\":[[\"x\"]]}" });
        Assert.Equal(Translation.GetText("dialog-error"), chooser.GetText("BottomPanel/PleaseWaitText"));
    }

    [Fact]
    public void ChoosingThePackInUseReportsItAndClosesWithoutReloading()
    {
        Widget chooser = Chooser(info: false, close: true);
        // The name is read before the click, so the later comparison shows that the world's names
        // were left as they were.
        string name = world.Game.g_ClubData[TestWorld.Ashford].Name;
        h.Click(chooser.Find("BottomPanel/ScrollView/Content/16")!.Path);
        Assert.Equal(Translation.GetText("loading-please-wait"), chooser.GetText("BottomPanel/PleaseWaitText"));
        h.Tick(0.1);
        Assert.Empty(h.Dialogs);
        Assert.Equal(1, SetDataPackPosts());
        Assert.Equal(name, world.Game.g_ClubData[TestWorld.Ashford].Name);
        // The choice is recorded although nothing is reloaded: the changed mark is 1 and the
        // selected id 16, and the back end's account holds the same id.
        Assert.Equal((1, 16), (h.Prefs.GetInt(Constants.PREFS_HAS_DATAPACK_CHANGED, 0), h.Prefs.GetInt(Constants.PREFS_SELECTED_NAME_PACK_ID, 0)));
        Assert.Equal(16, h.Backend.Account("100001")!.DataPackID);
    }

    [Fact]
    public void APackTheBackEndCannotGiveKeepsThePackInUseButRecordsTheChoice()
    {
        using var log = Debug.Capture();
        world.Game.ChangeNamePack(11, "Another");
        h.Tick(0.1);
        // The two ids part here: CurrentNamePackID stays on 16, the pack whose names are loaded,
        // while DatabaseNamePackID and the stored name follow the choice, 11.
        Assert.Equal(16, world.Game.CurrentNamePackID);
        Assert.Equal(2, SetDataPackPosts());
        Assert.Equal(11, world.Game.DatabaseNamePackID);
        Assert.Equal("Another", h.Prefs.GetString(Constants.PREFS_NAME_PACK_NAME, ""));
        Assert.True(log.Contains("Game::LoadNamePackFromWeb()"));
    }

    [Theory]
    [InlineData("DE", true)]
    [InlineData("GB", false)]
    public void TheShippedPackComesFromTheWebOnlyForGermany(string country, bool web)
    {
        // Pack 16 is unloaded first, since choosing the pack already in use reloads nothing and
        // neither source would be tried.
        world.Game.UnloadDataPack();
        world.Game.CustomerCountryCode = country;
        world.Game.ChangeNamePack(16, Constants.DEFAULT_NAME_PACK_NAME);
        h.Tick(0.1);
        Assert.Equal(16, world.Game.CurrentNamePackID);
        Assert.Equal(Constants.DEFAULT_NAME_PACK_NAME, world.Game.CurrentNamePackName);
        Assert.Equal(web, h.Backend.Posted.Any(p => p.Url.StartsWith(Constants.AJAX_NAME_PACK_DOWNLOAD, StringComparison.Ordinal)));
        // PackAddress gives the address without a scheme, and the download must be posted with
        // https: put before it. For GB neither the lookup nor the download may be posted.
        Assert.Equal(web, h.Backend.Posted.Any(p => p.Url == "https:" + LocalBackend.PackAddress(16)));
    }

    /// <summary>
    /// Only the start of the text decides: the double slash inside a//b.txt stays, an address with
    /// a scheme is returned as it is, and a name without leading slashes gains nothing.
    /// </summary>
    [Theory]
    [InlineData("//packs.example/a//b.txt", "https://packs.example/a//b.txt")]
    [InlineData("https://packs.example/a//b.txt", "https://packs.example/a//b.txt")]
    [InlineData("packs.example//b.txt", "packs.example//b.txt")]
    public void OnlyALeadingDoubleSlashGainsTheScheme(string filename, string address)
        => Assert.Equal(address, Game.NamePackAddress(filename));

    /// <summary>
    /// The rating is doubled, rounded, and read as half stars. 2.3 gives 4.6, rounded to 5, which
    /// is two full stars and a half; 4.5 gives 9, four full and a half. A rating of 7 stops at five
    /// full stars.
    /// </summary>
    [Theory]
    [InlineData(4.5, "FFFFH")]
    [InlineData(4.25, "FFFFE")]  // 8.5 rounds to the even 8
    [InlineData(4.75, "FFFFF")]  // 9.5 rounds to the even 10
    [InlineData(2.3, "FFHEE")]
    [InlineData(0, "EEEEE")]
    [InlineData(7, "FFFFF")]
    public void StarsComeFromTheRatingRoundedToHalves(double rating, string stars)
        => Assert.Equal(stars, string.Concat(Game.RatingStars(rating).Select(s => s == "StarFull" ? 'F' : s == "StarHalf" ? 'H' : 'E')));

    /// <summary>
    /// A null prefix stands for a device on which the button must open no address. On Android
    /// exactly one address is expected, the prefix followed by the application's identifier.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Android, "market://details?id=")]
    [InlineData(DevicePlatform.Desktop, null)]
    public void TheUpdateButtonOpensTheStorePageOnAPhoneOnly(DevicePlatform device, string? prefix)
    {
        DevicePlatform previous = Platform.Device;
        try
        {
            Platform.Device = device;
            h.Modals.showUpdateModal();
            h.Tick(0.6);
            Widget update = h.TopDialog!;
            Assert.False(update.Find("TopPanel/CloseBtn")!.ActiveSelf);
            Assert.Equal(Translation.GetText("update-message"), update.GetText("BottomPanel/Text"));
            h.Click(update.Find("BottomPanel/UpdateBtn")!.Path);
            string[] opened = h.Services.Calls.Where(c => c.StartsWith("OpenURL:", StringComparison.Ordinal)).ToArray();
            if (prefix == null) Assert.Empty(opened);
            else Assert.Equal("OpenURL:" + prefix + Platform.ApplicationIdentifier, Assert.Single(opened));
        }
        finally
        {
            Platform.Device = previous;
        }
    }
}
