// The club picker: three wrapping selectors, the club's logo and stars, the search and Take Control.
using System.Globalization;

namespace kv19;

public partial class ClubPickerScreen
{
    public const string PickerPanelPath = "ClubPickerPanel";
    public const string CountryLabelPath = "ClubPickerPanel/ClubPickerCountry/Text";
    public const string LeagueLabelPath = "ClubPickerPanel/ClubPickerLeague/Text";
    public const string ClubLabelPath = "ClubPickerPanel/ClubPickerClub/Text";
    public const string CountryLeftPath = "ClubPickerPanel/ClubPickerCountry/CountryLeftBtn";
    public const string CountryRightPath = "ClubPickerPanel/ClubPickerCountry/CountryRightBtn";
    public const string LeagueLeftPath = "ClubPickerPanel/ClubPickerLeague/LeagueLeftBtn";
    public const string LeagueRightPath = "ClubPickerPanel/ClubPickerLeague/LeagueRightBtn";
    public const string ClubLeftPath = "ClubPickerPanel/ClubPickerClub/ClubLeftBtn";
    public const string ClubRightPath = "ClubPickerPanel/ClubPickerClub/ClubRightBtn";
    public const string LogoPath = "ClubPickerPanel/Image";
    public const string StarsPath = "ClubPickerPanel/StarRatingContainer";
    public const string TakeControlPath = "ClubPickerPanel/TakeControlBtn";
    public const string SearchButtonPath = "ClubPickerPanel/SearchBtn";
    public const string SearchInputPath = "ClubPickerPanel/ClubSearch/Input";
    public const string DropDownPath = "ClubPickerPanel/ClubsDropDown";

    /// <summary>The pictures of a full, a half and an empty rating star.</summary>
    public string StarOn = Game.StarFullSprite, StarHalf = Game.StarHalfSprite, StarOff = Game.StarEmptySprite;

    /// <summary>The search's drop-down: a scrolled list over the panel, shown only while it is open.</summary>
    public Widget? clubList;
    public const string DropDownCaptionPath = "ClubsDropDown/Label";
    public const string DropDownItemsPath = DropDownPath + "/ScrollView/Content";
    public const string DropDownItemTemplate = "Item";

    private Widget? ClubList => clubList ??= Widget.Find(DropDownPath);

    /// <summary>Draws the club picker on that division and country (either not above 0: as the selection stands).</summary>
    public void DrawClubPicker(int leagueDataID, int countryID)
    {
        if (leagueDataID > 0 && countryID > 0)
        {
            countryCodeSelected = countryID;
            leagueCodeSelected = leagueDataID;
            int c = countriesSelected.IndexOf(countryID);
            if (c >= 0) countryIndex = c;
            if (leaguesSelected.TryGetValue(countryID, out List<int>? divisions))
            {
                int l = divisions.IndexOf(leagueDataID);
                if (l >= 0) leagueIndex = l;
            }
        }
        Widget screen = Widget;
        screen.SetText(TakeControlPath + "/Text", Translation.GetText("take-control"));
        screen.SetText(PickerPanelPath + "/Heading", Translation.GetText("choose-your-club"));
        screen.SetText(SearchButtonPath + "/Text", Translation.GetText("search"));
        screen.SetText(SearchInputPath + "/Placeholder", Translation.GetText("search-Clubs"));
        CountryScreen?.SetActive(false);
        screen.SetActive(true);
        DrawClubPickerCountries();
        DrawLeagues();
        DrawClubs();

        screen.SetOnClick("BackBtn", () =>
        {
            Widget.SetActive(false);
            CountryScreen?.SetActive(true);
        });
        if (Save.isSaveSlotsEmpty())
        {
            Save.currentSlot = 0;
            screen.SetOnClick(TakeControlPath, () => ui?.StartRoutine(PromptForAssetBundleDownload(clubIdPicked)));
        }
        else
        {
            screen.SetOnClick(TakeControlPath, () => ModalController.Instance.ShowSaveLoadModal(false, true));
        }
        screen.SetOnClick(SearchButtonPath, () => SearchForClub(screen.Find(SearchInputPath)?.Get<InputField>()?.TextValue ?? ""));
    }

    private static List<int> ShownDivisions => leaguesSelected.TryGetValue(countryCodeSelected, out List<int>? l) ? l : new List<int>();

    private static List<short> ShownClubs => clubsSelected.TryGetValue(leagueCodeSelected, out List<short>? c) ? c : new List<short>();

    private void Arrows(string left, string right, bool shown, Action onLeft, Action onRight)
    {
        Widget screen = Widget;
        screen.Find(left)?.SetActive(shown);
        screen.Find(right)?.SetActive(shown);
        screen.SetOnClick(left, onLeft);
        screen.SetOnClick(right, onRight);
    }

    /// <summary>The country selector: its label, and arrows only when more than one country is chosen.</summary>
    public void DrawClubPickerCountries()
    {
        Widget.SetText(CountryLabelPath, CountryData.GetName(countryCodeSelected));
        Arrows(CountryLeftPath, CountryRightPath, countriesSelected.Count >= 2,
            () => StepCountry(countryIndex - 1), () => StepCountry(countryIndex + 1));
    }

    private void StepCountry(int to)
    {
        Widget.SetText(CountryLabelPath, ChangeCountry(to));
        DrawLeagues();
        DrawClubs();
    }

    /// <summary>Moves to the country at the position (wrapping), its first division and first club; the country's name.</summary>
    public string ChangeCountry(int i)
    {
        if (countriesSelected.Count == 0) return "";
        i = Wrap(i, countriesSelected.Count);
        countryIndex = i;
        leagueIndex = 0;
        clubIndex = 0;
        countryCodeSelected = countriesSelected[i];
        List<int> divisions = ShownDivisions;
        leagueCodeSelected = divisions.Count > 0 ? divisions[0] : 0;
        return CountryData.GetName(countryCodeSelected);
    }

    private static int Wrap(int i, int count) => i > count - 1 ? 0 : i < 0 ? count - 1 : i;

    /// <summary>The division selector: its label, arrows only for a country of more than one division; the pick goes to its first club.</summary>
    public void DrawLeagues()
    {
        List<int> divisions = ShownDivisions;
        int shown = divisions.IndexOf(leagueCodeSelected);
        if (shown < 0 && divisions.Count > 0)
        {
            shown = 0;
            leagueCodeSelected = divisions[0];
        }
        Widget.SetText(LeagueLabelPath, LeagueData.GetName(leagueCodeSelected));
        Arrows(LeagueLeftPath, LeagueRightPath, divisions.Count > 1,
            () => StepLeague(leagueIndex - 1), () => StepLeague(leagueIndex + 1));
        List<short> clubs = ShownClubs;
        if (clubs.Count > 0) clubIdPicked = clubs[0];
    }

    private void StepLeague(int to)
    {
        Widget.SetText(LeagueLabelPath, ChangeLeague(to));
        DrawClubs();
    }

    /// <summary>Moves to the division at the position of the shown country (wrapping); the division's name.</summary>
    public string ChangeLeague(int i)
    {
        List<int> divisions = ShownDivisions;
        if (divisions.Count == 0) return "";
        i = Wrap(i, divisions.Count);
        clubIndex = 0;
        leagueIndex = i;
        leagueCodeSelected = divisions[i];
        return LeagueData.GetName(leagueCodeSelected);
    }

    /// <summary>The club selector on the division's first club: name, logo and stars; its arrows are always shown.</summary>
    public void DrawClubs()
    {
        List<short> clubs = ShownClubs;
        clubIndex = 0;
        if (clubs.Count > 0) clubIdPicked = clubs[0];
        ShowPickedClub();
        Arrows(ClubLeftPath, ClubRightPath, true, () => StepClub(clubIndex - 1), () => StepClub(clubIndex + 1));
    }

    private void StepClub(int to)
    {
        Widget.SetText(ClubLabelPath, ChangeClubs(to));
        ShowLogo();
        calculateStarRating(Widget.Find(StarsPath));
    }

    /// <summary>Moves to the club at the position of the shown division (wrapping); the club's name.</summary>
    public string ChangeClubs(int i)
    {
        List<short> clubs = ShownClubs;
        if (clubs.Count == 0) return "";
        i = Wrap(i, clubs.Count);
        clubIndex = i;
        clubIdPicked = clubs[i];
        return Club.GetName(clubIdPicked);
    }

    private void ShowPickedClub()
    {
        Widget.SetText(ClubLabelPath, clubIdPicked != 0 ? Club.GetName(clubIdPicked) : "");
        ShowLogo();
        calculateStarRating(Widget.Find(StarsPath));
    }

    private void ShowLogo()
    {
        Image? logo = Widget.Find(LogoPath)?.Get<Image>();
        Game game = World;
        if (logo == null || !game.g_ClubData.TryGetValue(clubIdPicked, out Club? club)) return;
        game.cachedClubImages ??= new();
        StartRoutine(game.LoadImage(Helpers.GetClubImageUrl(club.LogoFilename ?? ""), club.LogoFilename, logo, game.cachedClubImages, Constants.CLUB_IMAGE_URL));
    }

    /// <summary>The stars of a squad rating (the average of the best fifteen): 0 below 60, then half steps up to 5 from 94.</summary>
    public static float StarsForRating(int rating) => rating switch
    {
        < 60 => 0f,
        < 65 => 1f,
        < 70 => 1.5f,
        < 74 => 2f,
        < 78 => 2.5f,
        < 82 => 3f,
        < 87 => 3.5f,
        < 91 => 4f,
        < 94 => 4.5f,
        _ => 5f,
    };

    /// <summary>The picture of each of the five stars for a number of stars (full, half or empty), first star first.</summary>
    public string[] StarPictures(float stars)
    {
        var pictures = new string[5];
        for (int i = 0; i < 5; i++)
        {
            pictures[i] = stars >= 1f ? StarOn : stars >= 0.5f ? StarHalf : StarOff;
            stars -= 1f;
        }
        return pictures;
    }

    /// <summary>Draws the five stars of the club at the selection's position in the shown division.</summary>
    public void calculateStarRating(Widget? container)
    {
        if (container == null) return;
        List<short> clubs = ShownClubs;
        short club = clubIndex < clubs.Count ? clubs[clubIndex] : clubIdPicked;
        string[] pictures = StarPictures(StarsForRating(Club.GetTopFifteenTeamRating(club)));
        for (int i = 0; i < 5; i++)
        {
            Image? star = container.Find("Star" + (i + 1).ToString(CultureInfo.InvariantCulture))?.Get<Image>();
            if (star != null) star.Sprite = pictures[i];
        }
    }

    /// <summary>Clubs of the chosen countries whose name starts with the text, case aside, in the order of the lists; id to upper-case name.</summary>
    public static OrderedDictionary<short, string> FindClubs(string text)
    {
        string t = (text ?? "").ToUpperInvariant();
        var results = new OrderedDictionary<short, string>();
        foreach (var (_, clubs) in clubsSelected)
        {
            foreach (short id in clubs)
            {
                if (!Club.Exists(id)) continue;
                string name = Club.GetName(id).ToUpperInvariant();
                if (name.StartsWith(t, StringComparison.Ordinal)) results.TryAdd(id, name);
            }
        }
        return results;
    }

    /// <summary>Searches the chosen countries' clubs by the start of their name and opens the matches in the drop-down; no match does nothing.</summary>
    public void SearchForClub(string text)
    {
        OrderedDictionary<short, string> results = FindClubs(text);
        if (results.Count == 0) return;
        Widget? list = ClubList;
        Widget? items = list?.Find("ScrollView/Content");
        Widget? template = items?.Find(DropDownItemTemplate);
        if (list == null || items == null || template == null) return;
        for (int i = items.ChildCount - 1; i >= 0; i--)
            if (items.GetChild(i) != template) items.GetChild(i).Destroy();
        template.SetActive(false);
        var options = new List<string>(results.Count + 1) { Translation.GetText("pick-a-club") };
        foreach (var (_, name) in results) options.Add(name);
        for (int i = 0; i < options.Count; i++)
        {
            Widget row = Widget.Instantiate(template, items);
            row.Name = "Item " + i.ToString(CultureInfo.InvariantCulture);
            row.SetText("Text", options[i]);
            string option = options[i];
            // Any choice closes the list, as a drop-down does; the first option then picks nothing.
            row.SetOnClick("", () =>
            {
                CloseClubList();
                SelectClubFromSearch(option, results);
            });
            row.SetActive(true);
        }
        list.SetText("Label", Translation.GetText("search-Clubs"));
        list.SetOnClick("CloseBtn", CloseClubList);
        // A new search starts at the top of its list.
        items.AnchoredPosition = new System.Numerics.Vector2(items.AnchoredPosition.X, 0);
        list.SetActive(true);
    }

    private void CloseClubList() => ClubList?.SetActive(false);

    /// <summary>Puts the selection on the first result of that name; a text that names no result does nothing.</summary>
    public void SelectClubFromSearch(string text, OrderedDictionary<short, string> results)
    {
        short picked = 0;
        foreach (var (id, name) in results)
        {
            if (name != text) continue;
            picked = id;
            break;
        }
        if (picked == 0) return;
        clubIdPicked = picked;
        leagueCodeSelected = Club.GetLeagueDataId(picked);
        countryCodeSelected = World.g_LeagueData.TryGetValue(leagueCodeSelected, out LeagueData? league) ? league.AssociationID : 0;
        countryIndex = Math.Max(0, countriesSelected.IndexOf(countryCodeSelected));
        leagueIndex = Math.Max(0, ShownDivisions.IndexOf(leagueCodeSelected));
        clubIndex = Math.Max(0, ShownClubs.IndexOf(picked));
        ResetText();
    }

    /// <summary>Closes the drop-down and shows the picked club's country, division, name, logo and stars.</summary>
    public void ResetText()
    {
        CloseClubList();
        Widget screen = Widget;
        screen.SetText(CountryLabelPath, World.g_CountryData.TryGetValue(countryCodeSelected, out CountryData? country) ? country.Name : "");
        screen.SetText(LeagueLabelPath, World.g_LeagueData.TryGetValue(leagueCodeSelected, out LeagueData? league) ? league.Name : "");
        ShowPickedClub();
    }
}
