/*
 * Checks how start-up builds the static world, what the player sees meanwhile, and which Game
 * object ends up holding it. HeldTaskRunner keeps the build routine back so that the frame before
 * the build can be examined. The damaged-file cases copy the shipped resources to a temporary
 * folder, put a broken data file there or none, and let start-up run into it. The remaining tests
 * cover a second Game, the container template and the stored currency. Much of the state is
 * static, such as Game.instance, Platform.Tasks and the currency, so the order of set-up and
 * clean-up matters.
 */
using System.Collections;
using kv19.Tests.world;

namespace kv19.Tests.game;

public class StartUpTests
{
    /// <summary>Holds the routine it is given until the test runs it, so the test sees the frame in between.</summary>
    private sealed class HeldTaskRunner : ITaskRunner
    {
        public IEnumerator? Held;
        public TaskHandle Run(IEnumerator routine)
        {
            // There is one slot, so a second routine would replace the first. The handle is
            // returned before any of the routine has run.
            Held = routine;
            return new TaskHandle();
        }
    }

    private const string Spinner = "/OverlayCanvas/LoadSpinner";

    [Fact]
    public void TheFirstStartBuildsTheWorldBehindTheSpinnerAndThenHidesIt()
    {
        using var translations = new RealTranslations();
        // Cleared first, so that images left by an earlier test cannot satisfy the continentImgs
        // check below.
        ImageController.Clear();
        using var h = UiHarness.Start(firstRun: true);
        var held = new HeldTaskRunner();
        // Must be in place before the first frame, because that is when the game hands over its
        // build routine.
        Platform.Tasks = held;
        Game game = SceneManager.Find("GameContainer")!.Get<Game>()!;
        Assert.Same(game, Game.instance);

        h.Frame(); // the game's first frame
        Assert.NotNull(held.Held);
        Assert.True(h.IsActive(Spinner));
        Assert.Empty(game.g_ClubData);
        // One spinner says it: the start screen's own loading look gives way to the spinner's.
        Widget[] roots = SceneManager.RootsInDrawOrder(out int count);
        // Only the first count entries of the array are roots to look at, hence the Take.
        List<string> loading = roots.Take(count).SelectMany(r => r.GetAllInChildren<Text>(includeInactive: false))
            .Where(t => t.Value == Translation.GetText("loading")).Select(t => t.Widget.Path).ToList();
        Assert.Equal(new[] { Spinner + "/LoadingPanel/Text" }, loading);

        using var log = Debug.Capture();
        // Runs the whole build on the test's own thread; the hops it yields are ignored.
        while (held.Held!.MoveNext()) { }

        Assert.False(h.IsActive(Spinner));
        Assert.Empty(h.Dialogs);
        // A failed build logs a line with this prefix, so its absence means the build went
        // through.
        Assert.False(log.Contains("Game::InitGame()"));
        Assert.NotEmpty(game.g_CountryData);
        Assert.NotEmpty(game.g_ClubData);
        Assert.NotEmpty(game.g_PlayerData);
        Assert.Equal("Alder", game.g_ManagerData[0].Forename);
        Assert.NotEmpty(ImageController.continentImgs);
        Assert.Same(h.UI, game.ui);
        Assert.False(Constants.runOnce);
        // The start screen is not drawn yet: the loading screen stays.
        Assert.True(h.IsActive("/GameCanvas/SplashLoadingScreen"));
    }

    /// <summary>
    /// The row in the message counts from zero, while PlayerRow and ClubRow count from one:
    /// PlayerRow(5) is reported as row 4 and ClubRow(1) as row 0. Row(15, 0) already takes the
    /// index that is shown. A null change stands for a data file that does not exist.
    /// </summary>
    public static IEnumerable<object[]> Breaks() => new[]
    {
        Break("a player's rating", f => f.PlayerRow(5)[6] = "seventy", "section 4 (players), row 4"),
        Break("a short club row", f => f.Sections[2][0] = f.ClubRow(1).Take(30).ToArray(), "section 2 (clubs), row 0"),
        Break("a kick-off time", f => f.Row(15, 0)[2] = "Saturday afternoon", "section 15 (game times), row 0"),
        Break("no data file", null, "data file is missing"),
    };

    private static object[] Break(string name, Action<DataFileFixture>? change, string shown) => new object[] { name, change!, shown };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void ADamagedDataFileLeavesTheWorldEmptyAndShowsADialogThatCannotBeClosed(string name, Action<DataFileFixture>? change, string shown)
    {
        // Taken before TempResources is created, because ShippedResources resets the resource
        // root.
        string shipped = ShippedResources();
        using var res = new TempResources();
        // The copy leaves the data file out, so when change is null nothing is written and the
        // file stays missing.
        CopyResources(shipped, res.Folder);
        if (change != null)
        {
            var fixture = new DataFileFixture();
            change(fixture);
            res.Write(Constants.DATA_FILE_NAME, System.Text.Encoding.UTF8.GetBytes(fixture.Text()));
        }
        using var log = Debug.Capture();
        // A device with a name, so the name dialog does not open over the error.
        using var h = UiHarness.Start(firstRun: true, device: p => p.SetString(Constants.PLAYER_USERNAME_KEY, "Test Manager"));
        Game game = Game.instance!;
        h.Frame();

        Assert.True(log.Contains("Game::InitGame() - the world could not be built"), name);
        Assert.Empty(game.g_CountryData);
        Assert.Empty(game.g_ClubData);
        Assert.Empty(game.g_PlayerData);
        Assert.Empty(game.g_ManagerData);
        // A successful build clears this flag; a failed one must leave it set.
        Assert.True(Constants.runOnce);

        Widget dialog = Assert.Single(h.Dialogs);
        Assert.Equal("StaticDataErrorModal", dialog.Name);
        Assert.Equal("Game Data Damaged", dialog.Find("TopPanel")!.GetInChildren<Text>()!.Value);
        string text = dialog.Find("BottomPanel/ModalText")!.GetInChildren<Text>()!.Value;
        Assert.Contains(shown, text);
        Assert.DoesNotContain("###", text);
        // A brace would mean that a format placeholder reached the player unfilled.
        Assert.DoesNotContain("{", text);
        Assert.False(h.IsActive(Spinner));

        // Neither a close button nor a click beside the dialog leads past it.
        Widget? close = dialog.Find("TopPanel/CloseBtn");
        Assert.True(close == null || !close.ActiveInHierarchy);
        h.ClickAt(20, 20);
        h.Tick(1);
        Assert.Same(dialog, Assert.Single(h.Dialogs));
    }

    [Fact]
    public void ASecondGameRemovesItselfAndTheFirstStaysTheGame()
    {
        using var translations = new RealTranslations();
        var first = new Game();
        using var h = UiHarness.Start(game: first, firstRun: true);
        h.Frame();
        Widget container = SceneManager.Find("GameContainer")!;
        // The harness was given a game already, so the one in the container has taken itself off
        // its widget, leaving the widget in place.
        Assert.Null(container.Get<Game>());
        Assert.Same(first, Game.instance);

        Widget second = Widget.Instantiate(Templates.Load("StartUpFiles/GameContainer")!, null);
        h.Frame();
        Assert.Null(second.Get<Game>());
        Assert.Same(first, Game.instance);
        Assert.Empty(first.g_ClubData); // nothing started a second world build
    }

    [Fact]
    public void AGameMadeFromTheContainerTemplateHasWorldMapsOfItsOwn()
    {
        using var translations = new RealTranslations();
        using var h = UiHarness.Start();
        Game live = SceneManager.Find("GameContainer")!.Get<Game>()!;
        Game template = Templates.Load("StartUpFiles/GameContainer")!.Get<Game>()!;
        Assert.NotSame(template, live);
        // Maps shared with the template would carry one game's world into the next game made from
        // it.
        Assert.NotSame(template.g_ClubData, live.g_ClubData);
        Assert.NotSame(template.g_PlayerData, live.g_PlayerData);
    }

    /// <summary>
    /// The symbol is set to £ before the frame. The euro case must therefore change it, while the
    /// unknown 77 must leave it alone and lose its stored key.
    /// </summary>
    [Theory]
    [InlineData(Constants.CONST_CURRENCY_EURO, "€", true)]
    [InlineData(77, "£", false)]
    public void AStoredCurrencyIsAppliedAndAnUnknownOneForgotten(int stored, string symbol, bool kept)
    {
        using var translations = new RealTranslations();
        string previous = Game.CurrencySymbol;
        double previousRate = Game.CurrencyConversionRate;
        try
        {
            using var h = UiHarness.Start();
            Game.CurrencySymbol = "£";
            h.Prefs.SetInt(Constants.PREFS_CURRENCY, stored);
            h.Frame();
            Assert.Equal(symbol, Game.CurrencySymbol);
            Assert.Equal(kept, h.Prefs.HasKey(Constants.PREFS_CURRENCY));
        }
        finally
        {
            Game.CurrencySymbol = previous;
            Game.CurrencyConversionRate = previousRate;
        }
    }

    /// <summary>
    /// The reset drops a root set by an earlier test, which would otherwise be taken for the
    /// shipped folder.
    /// </summary>
    private static string ShippedResources()
    {
        Resources.ResetRoot();
        return Resources.Root;
    }

    private static void CopyResources(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(from, file);
            // The comparison uses the relative path, so only a data file directly in the top
            // folder is skipped.
            if (rel == Constants.DATA_FILE_NAME) continue;
            string dest = Path.Combine(to, rel);
            // File.Copy does not create missing folders, so each subfolder must exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
            File.Copy(file, dest, overwrite: true);
        }
    }
}
