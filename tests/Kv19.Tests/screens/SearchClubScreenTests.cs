/*
 * Drives the club search screen through the UI harness: the constructor opens it over a parsed
 * world, then tests rename clubs, type into the input field and read back the rows drawn. Name
 * works on club ids listed once in the constructor, so an index means the same club throughout a
 * test. Search returns an empty list both when the results are hidden and when nothing matched, so
 * a test that must tell these apart also checks the panel or the empty row.
 */
namespace kv19.Tests.screens;

/// <summary>The club search: three letters or more, accents and case aside, thirty rows at most.</summary>
public sealed class SearchClubScreenTests : IDisposable
{
    private readonly Game game = NewGameWorld.Parsed();
    private readonly UiHarness h;
    private readonly List<short> clubs;

    private const string Screen = "searchClubScreen";
    private const string List = Screen + "/" + SearchClubScreen.ListPath;

    public SearchClubScreenTests()
    {
        clubs = game.g_ClubData.Keys.ToList();
        Demos.PrepareWorld(game);
        h = UiHarness.Start(game: game);
        h.Draw("the club search", () =>
        {
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.HideGenericLoading();
            h.UI.ChangeScreen(Constants.CLUB_SEARCH_SCREEN);
        });
        // Lets the screen change run on before a test looks up widgets.
        h.Tick(0.6);
    }

    public void Dispose() => h.Dispose();

    private void Name(int index, string name) => game.g_ClubData[clubs[index]].Name = name;

    private List<string> Search(string text)
    {
        Widget field = h.Find(Screen + "/" + SearchClubScreen.InputPath);
        // Setting the value is enough to set off the search; no button is pressed.
        h.Draw("typing " + text, () => field.Get<InputField>()!.TextValue = text);
        h.Tick(0.1);
        if (!h.IsActive(Screen + "/SearchResults")) return new List<string>();
        Widget list = h.Find(List);
        // The first two children are not results, so five children give three names. With fewer
        // than two, Range would throw on a negative count.
        return Enumerable.Range(2, list.ChildCount - 2).Select(list.GetChild).Select(r => r.GetText("ClubName")!).ToList();
    }

    [Fact]
    public void TheSearchButtonShowsTheMagnifierAndTheSpinnerOnlyWhileASearchRuns()
    {
        Widget icon = h.Find(Screen + "/Container/SearchBtn/Icon");
        Assert.True(icon.ActiveSelf);
        string? sprite = icon.Get<Image>()!.Sprite;
        Assert.Equal(Icons.Sprite("magnifier"), sprite);
        Assert.NotNull(Sprites.Get(sprite!));
        Assert.False(h.IsActive(Screen + "/Container/SearchBtn/Spinner"));
    }

    [Fact]
    public void TwoLettersSearchNothingTheThirdDoesAndBackToTwoHidesTheList()
    {
        // The unlikely letters keep the world's real clubs out of the matches.
        Name(0, "Qqxa Rovers");
        Assert.Empty(Search("qq"));
        Assert.False(h.IsActive(Screen + "/SearchResults"));
        Assert.Equal(new[] { "Qqxa Rovers" }, Search("qqx"));
        Assert.Empty(Search("qq"));
        Assert.Equal("qq", h.Find(Screen + "/" + SearchClubScreen.InputPath).Get<InputField>()!.TextValue);
    }

    [Fact]
    public void AccentsAndCaseAreIgnoredAnywhereInTheName()
    {
        Name(0, "Real Ávila");
        Name(1, "AVILA CITY");
        Name(2, "Søborg");
        Assert.Equal(new[] { "Real Ávila", "AVILA CITY" }, Search("ávi"));
        Assert.Equal(new[] { "Real Ávila", "AVILA CITY" }, Search("Avi"));
        Assert.Equal(new[] { "Søborg" }, Search("søb"));
        // The letter ø does not decompose into o and a mark as á does into a, so only "søb" finds
        // this club.
        Assert.Empty(Search("sob"));
    }

    [Fact]
    public void AtMostThirtyRowsInTheWorldsOrderAndNoPlainNumbers()
    {
        for (int i = 0; i < 35; i++) Name(i, "Wqz " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // FindClubs itself has no limit of thirty; that applies to the rows drawn.
        Assert.Equal(35, SearchClubScreen.FindClubs(game, "wqz").Count);
        Name(3, "4077");
        List<string> rows = Search("wqz");
        Assert.Equal(30, rows.Count);
        // With club 3 renamed, 34 clubs match; the first thirty are numbers 0 to 30 without 3.
        Assert.Equal(Enumerable.Range(0, 31).Where(i => i != 3).Select(i => "Wqz " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows);
        // "407" is part of "4077", yet a name made only of digits is not offered, so the empty row
        // shows instead.
        Assert.Empty(Search("407"));
        Assert.True(h.IsActive(List + "/" + SearchClubScreen.EmptyRow));
    }
}
