using System.Collections;
using System.Globalization;

namespace kv19;

// Walking the football world: a continent's popular countries, a country's leagues beside them and a
// league's clubs in a second dialog; and the routine that opens a league's club list with its logos.
public partial class ModalController
{
    public const string LeagueImageCacheName = "KV2018_league_image_cache";
    public const string ClubImageCacheName = "KV2019_club_image_cache";

    private const string CountryContentPath = "BottomPanel/CountryContainer/Content/CountryPanel/ScrollView/CountryContent";
    private const string LeagueContentPath = "BottomPanel/LeagueContainer/Content/LeagueContent";
    private const string ClubPanelPath = "BottomPanel/SearchResults/ResultsContainer/ScrollView/Panel";

    /// <summary>The world search over two continents together (Asia and Australasia share one list).</summary>
    public void SelectContinent(int continentID1, int continentId2)
    {
        Widget? template = Templates.Load(Game.isDesktop ? "Modals/WorldSearchlModal_Desktop" : "Modals/WorldSearchlModal");
        OpenWorldSearch(template, continentID1, continentId2);
    }

    /// <summary>The world search of one continent: its popular countries; a country lists its leagues beside them.</summary>
    public void SelectContinent(int continentID)
    {
        Widget? template = Game.isDesktop ? Templates.Load("Modals/WorldSearchlModal_Desktop") : ModalsTemplate("WorldSearchlModal");
        OpenWorldSearch(template, continentID, continentID);
    }

    private void OpenWorldSearch(Widget? template, int continentA, int continentB)
    {
        Widget? modal = DisplayModal(template, Translation.GetText("world-search"));
        if (modal == null) return;
        modal.SetText("TopPanel/Text", Translation.GetText("world-search"));
        modal.Find("BottomPanel/CountryContainer")?.SetActive(true);
        modal.SetText("BottomPanel/CountryContainer/Content/CountryHeading/Title", Translation.GetText("scout-all-countries"));
        foreach (string hidden in new[] { "CompHeading", "CompRow1", "CompRow2" }) modal.Find("BottomPanel/CountryContainer/Content/" + hidden)?.SetActive(false);
        modal.SetText("BottomPanel/LeagueContainer/Content/LeagueHeading/Title", Translation.GetText("AllLeagues"));

        Widget? content = modal.Find(CountryContentPath);
        Widget? rowTemplate = content?.Find("CountryRow");
        if (content == null || rowTemplate == null)
        {
            Debug.LogError("ModalController::SelectContinent() - the world search has no country row");
            return;
        }
        DestroyChildrenExcept(content, "CountryRow");
        Widget? leagues = modal.Find("BottomPanel/LeagueContainer");
        foreach (int id in CountriesOf(continentA, continentB))
        {
            Widget row = Widget.Instantiate(rowTemplate, content);
            row.LocalScale = rowTemplate.LocalScale;
            row.Name = "Country " + CountryData.GetCode(id);
            row.SetText("RowContent/Name", CountryData.GetName(id));
            SetFlag(row.Find("RowContent/Image"), CountryData.GetCode(id));
            row.SetActive(true);
            int country = id;
            row.SetOnClick("", () =>
            {
                SelectCountry(country, modal);
                leagues?.SetActive(true);
            });
        }
    }

    /// <summary>
    /// The popular countries of one or two continents, in id order from id 4: every record is walked, since
    /// the ids are not contiguous (a walk up to the number of records would miss most of them).
    /// </summary>
    public static List<int> CountriesOf(int continentA, int continentB)
    {
        var ids = new List<int>();
        Game game = Game.GetInstance();
        foreach ((int id, CountryData c) in game.g_CountryData)
            if (id >= 4 && c.Popular && (c.Continent == continentA || c.Continent == continentB)) ids.Add(id);
        ids.Sort();
        return ids;
    }

    /// <summary>Fills the league column of the world search with the country's leagues, replacing what an earlier tap listed.</summary>
    public void SelectCountry(int countryID, Widget currentInstance)
    {
        Widget? content = currentInstance.Find(LeagueContentPath);
        Widget? rowTemplate = content?.Find("LeagueRow");
        if (content == null || rowTemplate == null) return;
        DestroyChildrenExcept(content, "LeagueRow");
        Game game = Game.GetInstance();
        game.cachedLeagueImages ??= new();
        foreach (LeagueData league in game.g_LeagueData.Values)
        {
            if (league.AssociationID != countryID) continue;
            Widget row = Widget.Instantiate(rowTemplate, content);
            row.LocalScale = rowTemplate.LocalScale;
            row.Name = "League" + league.LeagueID.ToString(CultureInfo.InvariantCulture);
            row.SetText("RowContent/Name", league.Name ?? "");
            if (row.Find("RowContent/Image")?.Get<Image>() is { } badge)
            {
                string file = league.PhotoFilename ?? "";
                StartRoutine(game.LoadImage(Helpers.GetLeagueImageUrl(file), file, badge, game.cachedLeagueImages, Constants.LEAGUE_IMAGE_URL));
            }
            int id = league.LeagueID;
            row.SetOnClick("", () => selectLeague(id));
            row.SetActive(true);
        }
    }

    /// <summary>The clubs of a league in a second dialog; a club opens its screens and closes every dialog.</summary>
    public void selectLeague(int leagueID)
    {
        Widget? template = Game.isDesktop ? Templates.Load("Modals/WorldSearchlModalResults_Desktop") : ModalsTemplate("WorldSearchlModalResults");
        Widget? modal = DisplayModal(template, Translation.GetText("results"));
        if (modal == null) return;
        modal.SetText("TopPanel/Text", Translation.GetText("results"));
        modal.SetText("BottomPanel/SearchResults/Header/ClubNation", Translation.GetText("nation"));
        modal.SetText("BottomPanel/SearchResults/Header/ClubName", Translation.GetText("Squad-Name"));
        modal.SetText("BottomPanel/SearchResults/Header/ClubLeague", Translation.GetText("Squad-League"));

        Widget? panel = modal.Find(ClubPanelPath);
        Widget? rowTemplate = panel?.Find("ClubRow");
        if (panel == null || rowTemplate == null) return;
        for (int i = panel.ChildCount - 1; i >= 2; i--) panel.GetChild(i).Destroy();

        Game game = Game.GetInstance();
        game.cachedClubImages ??= new();
        string leagueName = LeagueData.GetName(leagueID);
        foreach ((short id, Club club) in game.g_ClubData)
        {
            if (Club.GetLeagueDataId(id) != leagueID) continue;
            Widget row = Widget.Instantiate(rowTemplate, panel);
            row.LocalScale = rowTemplate.LocalScale;
            row.SetActive(true);
            row.Name = "Club" + club.ClubDataID.ToString(CultureInfo.InvariantCulture);
            row.SetText("ClubName", Club.GetName(id));
            row.SetText("ClubLeague", leagueName);
            SetFlag(row.Find("ClubNation"), CountryData.GetCode(Club.GetCountryDataID(id)));
            if (row.Find("ClubImage")?.Get<Image>() is { } logo)
            {
                string file = club.LogoFilename ?? "";
                StartRoutine(game.LoadImage(Helpers.GetClubImageUrl(file), file, logo, game.cachedClubImages, Constants.CLUB_IMAGE_URL));
            }
            short clubID = id;
            row.SetOnClick("", () =>
            {
                UI.GetInstance().DrawClubScreen(clubID);
                CloseAllModals();
            });
        }
    }

    /// <summary>Fetches the league's club logos behind the spinner, then opens the league's club list screen.</summary>
    public IEnumerator ShowDifferentLeague(int leagueID)
    {
        Widget? overlay = SceneManager.Find("OverlayCanvas");
        overlay?.Find("LoadSpinner")?.SetActive(true);
        overlay?.SetText("LoadSpinner/LoadingPanel/Text", Translation.GetText("loading-league"));
        Game game = Game.GetInstance();
        game.cachedClubImages ??= new();
        yield return StartRoutine(game.GetClubImages(GetClubImageInfo(leagueID), game.cachedClubImages));
        UI.GetInstance().ChangeScreen(Constants.CLUB_LIST_SCREEEN, leagueID);
        overlay?.Find("LoadSpinner")?.SetActive(false);
    }

    /// <summary>The league's club logos to fetch: address to file name, clubs without a logo left out, each address once.</summary>
    public OrderedDictionary<string, string> GetClubImageInfo(int leagueID)
    {
        var images = new OrderedDictionary<string, string>();
        Game game = Game.GetInstance();
        if (!game.g_LeagueData.TryGetValue((short)leagueID, out LeagueData? league)) return images;
        foreach (short id in league.ClubIDs)
        {
            if (!game.g_ClubData.TryGetValue(id, out Club? club) || string.IsNullOrEmpty(club.LogoFilename)) continue;
            images.TryAdd(Helpers.GetClubImageUrl(club.LogoFilename), club.LogoFilename);
        }
        return images;
    }

    private static void DestroyChildrenExcept(Widget parent, string keep)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            Widget c = parent.GetChild(i);
            if (c.Name != keep) c.Destroy();
        }
    }

    /// <summary>Shows a country's flag on an image; a code without a flag shows no picture.</summary>
    public static void SetFlag(Widget? target, string code)
    {
        Image? image = target?.Get<Image>();
        if (image == null) return;
        string? flag = Flags.CountryFlag(code);
        image.Sprite = flag;
        image.Enabled = flag != null;
    }
}
