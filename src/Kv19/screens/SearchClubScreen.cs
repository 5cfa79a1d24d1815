// The club search: typed text of three letters or more searched on a worker over every club of the world.
using System.Collections;
using System.Globalization;

namespace kv19;

/// <summary>
/// The club search screen's component (screen 50). It watches its text field each frame; from the third
/// character a search runs as a worker task, and up to 30 clubs whose name holds the text are listed.
/// </summary>
public class SearchClubScreen : Behaviour
{
    public const int MaxRows = 30;
    public const string InputPath = "Container/InputField";
    public const string ListPath = "SearchResults/ScrollView/Content";
    public const string RowTemplate = "ClubRow";
    public const string EmptyRow = "Empty";

    public string searchTerm = "";
    public OrderedDictionary<short, Club> results = new();
    public static bool searchChanged, searched, searching;

    private static SearchClubScreen? shown;
    private static Game World => Game.GetInstance();

    /// <summary>Set once when the screen is made: titles, labels, the reset button, the empty state.</summary>
    public void drawSearchClubScreen()
    {
        shown = this;
        Widget screen = Widget;
        screen.SetText("Container/Title", Translation.GetText("club") + " " + Translation.GetText("search"));
        screen.SetOnClick("Container/ResetBtn", resetSearch);
        screen.SetText("Container/SearchBtn/Text", Translation.GetText("search"));
        screen.SetText("Container/ResetBtn/Text", Translation.GetText("reset"));
        screen.SetText(InputPath + "/Placeholder", Translation.GetText("enter-text"));
        resetSearch();
        resetInput();
    }

    protected internal override void Awake() => shown = this;

    /// <summary>Back to the empty state: the search area shown, the results hidden.</summary>
    public static void resetSearch()
    {
        Widget? screen = shown?.Widget;
        if (screen == null) return;
        screen.SetText("SearchResults/Title", Translation.GetText("club") + " " + Translation.GetText("search"));
        Button? search = screen.Find("Container/SearchBtn")?.Get<Button>();
        if (search != null) search.Interactable = true;
        screen.Find("Container")?.SetActive(true);
        screen.Find("SearchResults")?.SetActive(false);
    }

    /// <summary>Empties the text field.</summary>
    public static void resetInput() => shown?.Widget.Find(InputPath)?.Get<InputField>()?.SetTextWithoutNotify("");

    private string FieldText => Widget.Find(InputPath)?.Get<InputField>()?.TextValue ?? "";

    protected internal override void Update()
    {
        string t = FieldText;
        if (t != searchTerm) searchChanged = true;
        if (searchChanged)
        {
            searchTerm = t;
            if (t.Length > 2 && !searching)
            {
                StartRoutine(Search());
                searched = true;
                searchChanged = false;
            }
        }
        if (searchTerm.Length == 0 && t.Length == 0)
        {
            if (searched || Widget.Find("SearchResults") is { ActiveSelf: true }) resetSearch();
            searched = false;
            return;
        }
        if (searched && searchTerm.Length == 2)
        {
            searched = false;
            resetSearch();
        }
    }

    /// <summary>One search: the spinner on the button, the filtering as a worker task, then the list.</summary>
    public IEnumerator Search()
    {
        searching = true;
        try
        {
            Widget screen = Widget;
            screen.Find("Container/SearchBtn/Icon")?.SetActive(false);
            screen.Find("Container/SearchBtn/Spinner")?.SetActive(true);
            results = new();
            TaskHandle task = Platform.Tasks.Run(GetResults());
            while (!task.IsDone) yield return null;
            drawSearchResults(results);
            screen.Find("Container/SearchBtn/Spinner")?.SetActive(false);
            screen.Find("Container/SearchBtn/Icon")?.SetActive(true);
        }
        finally
        {
            searching = false;
        }
    }

    /// <summary>The filtering: the field read on the main thread, the world's clubs scanned on the worker.</summary>
    public IEnumerator GetResults()
    {
        yield return Hop.ToMain;
        string text = FieldText.ToLowerInvariant();
        Widget.Find("Container/SearchBtn/Spinner")?.SetActive(true);
        yield return Hop.ToBackground;
        try
        {
            results = FindClubs(World, text);
        }
        catch (Exception e)
        {
            Debug.Log("SearchClubScreen::GetResults() - " + e.Message);
        }
    }

    /// <summary>Every club whose name, accents and case aside, holds the text, in the world's order; an empty text takes all.</summary>
    public static OrderedDictionary<short, Club> FindClubs(Game game, string text)
    {
        string s = Helpers.RemoveDiacritics((text ?? "").ToLowerInvariant());
        var found = new OrderedDictionary<short, Club>();
        foreach (var (id, club) in game.g_ClubData)
        {
            if (s.Length == 0)
            {
                found.Add(id, club);
                continue;
            }
            if (string.IsNullOrEmpty(club.Name)) continue;
            if (Helpers.RemoveDiacritics(club.Name).ToLowerInvariant().Contains(s, StringComparison.Ordinal)) found.Add(id, club);
        }
        return found;
    }

    /// <summary>Up to 30 rows of results, skipping clubs whose name is a plain number; the empty row when none is made.</summary>
    public static void drawSearchResults(OrderedDictionary<short, Club> results)
    {
        Widget? screen = shown?.Widget;
        Widget? list = screen?.Find(ListPath);
        if (screen == null || list == null) return;
        screen.SetText("SearchResults/Headers/Club", Translation.GetText("Squad-Club"));
        screen.SetText("SearchResults/Headers/Country", Translation.GetText("nation"));
        screen.SetText("SearchResults/Headers/League", Translation.GetText("league"));
        Widget? template = list.Find(RowTemplate), empty = list.Find(EmptyRow);
        empty?.SetText("", Translation.GetText("gn-No-Results"));
        for (int i = list.ChildCount - 1; i >= 2; i--) list.GetChild(i).Destroy();
        screen.Find("SearchResults")?.SetActive(true);
        template?.SetActive(false);
        int allowed = Math.Min(MaxRows, results.Count), made = 0;
        Game game = World;
        game.cachedClubImages ??= new();
        if (template != null)
        {
            foreach (var (id, club) in results)
            {
                if (made >= allowed) break;
                if (int.TryParse(club.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) continue;
                Widget row = Widget.Instantiate(template, list);
                row.Name = "Club " + id.ToString(CultureInfo.InvariantCulture);
                row.SetText("ClubName", Club.GetName(id));
                row.SetText("LeagueName", LeagueData.GetName(Club.GetLeagueDataId(id)));
                Image? flag = row.Find("Flag")?.Get<Image>();
                if (flag != null) flag.Sprite = Flags.CountryFlag(CountryData.GetCode(Club.GetCountryDataID(id)));
                Image? logo = row.Find("Logo")?.Get<Image>();
                string file = club.LogoFilename ?? "";
                if (logo != null) shown!.StartRoutine(game.LoadImage(Helpers.GetClubImageUrl(file), file, logo, game.cachedClubImages, Constants.CLUB_IMAGE_URL));
                short club2 = id;
                row.SetOnClick("", () => UI.GetInstance().DrawClubScreen(club2));
                row.SetActive(true);
                made++;
            }
        }
        empty?.SetActive(made == 0);
    }
}
