// The new-game pickers' shared choice and the country picker: boxes, the month rule, the division list.
using System.Globalization;
using System.Numerics;

namespace kv19;

/// <summary>
/// The component behind both new-game screens: the country picker (screen 22) and the club picker
/// (screen 2), on whose object it sits. What the player has chosen is kept class-wide, one set per
/// process: it survives Back and a later visit, and the save dialog reads the picked club.
/// </summary>
public partial class ClubPickerScreen : Behaviour
{
    public const string TopTextPath = "Top/Text";
    public const string CountryHeadingPath = "CountryList/Heading/Text";
    public const string CountryPanelPath = "CountryList/ScrollView/CountryListPanel";
    public const string CountryBoxTemplate = "CountryBox";
    public const string LeagueHeadingPath = "LeagueList/LeagueHeading/Text";
    public const string LeaguePanelPath = "LeagueList/ScrollView/LeagueListPanel";
    public const string LeagueRowTemplate = "leagueBox";
    public const string EmptyLeaguesPath = "LeagueList/Empty";

    // The on green of the buttons, dark enough under the white names.
    public static readonly Color32 ChosenColour = Colour32(Constants.BUTTON_ON_COLOUR);
    public static readonly Color32 NotChosenColour = Colour32("565656FF");
    /// <summary>A box that may not be chosen while the chosen countries start their season in another month.</summary>
    public static readonly Color32 RefusedColour = new(44, 50, 58, 255);

    // ---- the choice, class-wide ----
    public static UI? ui;
    public static List<int> countriesSelected = new();
    public static OrderedDictionary<int, List<int>> leaguesSelected = new();
    public static OrderedDictionary<int, List<short>> clubsSelected = new();
    public static int countryIndex, leagueIndex, clubIndex;
    public static int countryCodeSelected, leagueCodeSelected;
    public static short clubIdPicked;

    // The boxes switched on, in the order of choosing; kept with the boxes.
    private static readonly List<CountryBoxInfo> chosenBoxes = new();
    private static readonly List<CountryBoxInfo> allBoxes = new();

    /// <summary>Forgets every choice and box, as a new process starts.</summary>
    public static void ResetSelection()
    {
        ui = null;
        countriesSelected = new();
        leaguesSelected = new();
        clubsSelected = new();
        countryIndex = leagueIndex = clubIndex = countryCodeSelected = leagueCodeSelected = 0;
        clubIdPicked = 0;
        chosenBoxes.Clear();
        allBoxes.Clear();
    }

    /// <summary>One country box: its country, the month its first season starts, and whether it may be chosen now.</summary>
    public sealed class CountryBoxInfo : Component
    {
        public int CountryID;
        public int StartMonth;
        public bool CurrentlySelectable = true;
    }

    private static Color32 Colour32(string hex)
    {
        Colour c = Helpers.HexToColour(hex);
        return new Color32((byte)MathF.Round(c.r * 255f), (byte)MathF.Round(c.g * 255f), (byte)MathF.Round(c.b * 255f), (byte)MathF.Round(c.a * 255f));
    }

    private static Game World => Game.GetInstance();

    /// <summary>The country picker's screen object, made by the shell.</summary>
    private static Widget? CountryScreen => UI.screens.TryGetValue(Constants.COUNTRY_PICKER_SCREEN, out Widget? s) && s.Exists() ? s : null;

    protected internal override void Awake()
    {
        Constants.CONST_MAX_NUM_COUNTRIES_SELECTABLE = CountryLimit(Platform.SystemMemorySize);
        ui = UI.instance;
    }

    /// <summary>How many countries a device of that much memory (MB) may set up: 1 below 1500, 3 below 2500, else 4.</summary>
    public static byte CountryLimit(int memoryMB) => memoryMB < 1500 ? (byte)1 : memoryMB < 2500 ? (byte)3 : (byte)4;

    private static int Limit => Constants.CONST_MAX_NUM_COUNTRIES_SELECTABLE;

    /// <summary>Shows the country picker: the boxes made the first time, Back and Confirm wired once.</summary>
    public void DrawCountryList()
    {
        Widget? screen = CountryScreen;
        if (screen == null) return;
        screen.SetActive(true);
        PopulateCountryList();
        screen.SetText("ConfirmBtn/Text", Translation.GetText("confirm"));
        screen.SetOnClick("BackBtn", () =>
        {
            CountryScreen?.SetActive(false);
            if (UI.screens.TryGetValue(Constants.SPLASH_SCREEN, out Widget? start)) start.SetActive(true);
        });
        screen.SetOnClick("ConfirmBtn", () => ConfirmOrDivision(confirm: true, leagueCodeSelected, countryCodeSelected));
        drawLeaguesFromSelectedCountries();
    }

    /// <summary>Makes one box per playable country of the world, once per process.</summary>
    public void PopulateCountryList()
    {
        Widget? screen = CountryScreen;
        Widget? panel = screen?.Find(CountryPanelPath);
        Widget? template = panel?.Find(CountryBoxTemplate);
        if (screen == null || panel == null || template == null) return;
        if (allBoxes.Count > 0 && allBoxes.TrueForAll(b => b.widget is { IsDestroyed: false })) return;
        allBoxes.Clear();
        chosenBoxes.Clear();

        UpdateSelectedCountryCount();
        screen.SetText(TopTextPath, Prompt() + "\n" + Translation.GetText("country-select-hint"));
        screen.SetText(LeagueHeadingPath, Translation.GetText("choose-league"));
        if (screen.Find(EmptyLeaguesPath) != null) screen.SetText(EmptyLeaguesPath, Translation.GetText("no-country-chosen"));
        countriesSelected = new();

        template.SetActive(false);
        int shown = 0;
        for (int i = 0; i < Constants.g_countrydata_playable_list.Count; i++)
        {
            string code = Constants.g_countrydata_playable_list[i];
            int id = CountryData.GetCountryIDFromCode(code);
            // A country the world does not hold, or holds without a division, has nothing to play.
            if (id == -1 || Association.GetTopDivision(id) == null) continue;
            Widget box = Widget.Instantiate(template, panel);
            box.Name = CountryBoxTemplate + i.ToString(CultureInfo.InvariantCulture);
            PlaceBox(box, shown++);
            box.SetText("CountryName", CountryData.GetName(id));
            Image? flag = box.Find("CountryFlag")?.Get<Image>();
            if (flag != null) flag.Sprite = Flags.CountryFlag(code);
            var info = box.Add<CountryBoxInfo>();
            info.CountryID = id;
            info.StartMonth = Association.GetFirstSeasonDetails(id).StartDate.Month;
            Paint(info, NotChosenColour);
            Toggle? toggle = box.Get<Toggle>();
            toggle?.SetIsOnWithoutNotify(false);
            toggle?.onValueChanged.AddListener(on => SwitchBox(info, on));
            box.SetActive(true);
            allBoxes.Add(info);
        }
        int rows = (shown + BoxColumns - 1) / BoxColumns;
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, rows * (BoxHeight + BoxGap) + BoxGap);
    }

    private const int BoxColumns = 4;
    private const float BoxWidth = 252, BoxHeight = 112, BoxGap = 14;

    // The boxes stand in a grid of four columns, placed by hand: the panel's layout stacks one way only.
    private static void PlaceBox(Widget box, int position)
    {
        box.AnchorMin = box.AnchorMax = Vector2.Zero;
        box.Pivot = Vector2.Zero;
        box.SizeDelta = new Vector2(BoxWidth, BoxHeight);
        box.AnchoredPosition = new Vector2(BoxGap + position % BoxColumns * (BoxWidth + BoxGap), BoxGap + position / BoxColumns * (BoxHeight + BoxGap));
    }

    private static string Prompt() =>
        Translation.TemplateReplace(Translation.GetText("select-countries-prompt"), "count", Limit.ToString(CultureInfo.InvariantCulture));

    /// <summary>The count heading: the prompt, then the number chosen against the limit, "- [2 / 4]".</summary>
    public void UpdateSelectedCountryCount()
    {
        CountryScreen?.SetText(CountryHeadingPath, Prompt() + " - [" + countriesSelected.Count.ToString(CultureInfo.InvariantCulture)
            + " / " + Limit.ToString(CultureInfo.InvariantCulture) + "]");
    }

    private static void Paint(CountryBoxInfo box, Color32 colour)
    {
        Image? image = box.Widget.Get<Image>();
        if (image != null) image.Color = colour;
        Text? name = box.Widget.Find("CountryName")?.Get<Text>();
        if (name != null) name.Color = colour == RefusedColour ? Theme.TextMuted : Colors.White;
    }

    // A press on a box, or a box the over-limit rule switches off.
    private void SwitchBox(CountryBoxInfo box, bool on)
    {
        if (!box.CurrentlySelectable)
        {
            Helpers.ShowToast(Translation.GetText("country-selection-not-allowed"));
            box.Widget.Get<Toggle>()?.SetIsOnWithoutNotify(false);
            return;
        }
        if (on)
        {
            Paint(box, ChosenColour);
            if (!chosenBoxes.Contains(box)) chosenBoxes.Add(box);
            if (!countriesSelected.Contains(box.CountryID)) countriesSelected.Add(box.CountryID);
        }
        else
        {
            Paint(box, NotChosenColour);
            chosenBoxes.Remove(box);
            countriesSelected.Remove(box.CountryID);
        }
        UpdateSelectedCountryCount();
        drawLeaguesFromSelectedCountries();

        // Over the limit, the choice made just before this one goes, so the newest one always stays.
        if (chosenBoxes.Count > Limit)
        {
            CountryBoxInfo dropped = chosenBoxes[Limit - 1];
            dropped.Widget.Get<Toggle>()?.SetIsOnWithoutNotify(false);
            SwitchBox(dropped, false);
        }

        foreach (CountryBoxInfo other in allBoxes)
        {
            if (countriesSelected.Count > 0 && other.StartMonth != box.StartMonth)
            {
                other.CurrentlySelectable = false;
                Paint(other, RefusedColour);
            }
            else
            {
                other.CurrentlySelectable = true;
                if (!countriesSelected.Contains(other.CountryID)) Paint(other, NotChosenColour);
            }
        }
    }

    /// <summary>Lists every division of the chosen countries, grouped by country in the order of choosing.</summary>
    public void drawLeaguesFromSelectedCountries()
    {
        Widget? screen = CountryScreen;
        Widget? panel = screen?.Find(LeaguePanelPath);
        Widget? template = panel?.Find(LeagueRowTemplate);
        if (screen == null || panel == null || template == null) return;
        for (int i = panel.ChildCount - 1; i >= 0; i--)
        {
            Widget row = panel.GetChild(i);
            if (row != template) row.Destroy();
        }
        template.SetActive(false);
        Game game = World;
        game.cachedLeagueImages ??= new();
        foreach (int country in countriesSelected)
        {
            string code = CountryData.GetCode(country);
            foreach (LeagueData league in game.g_LeagueData.Values)
            {
                if (league.AssociationID != country) continue;
                Widget row = Widget.Instantiate(template, panel);
                row.Name = "League" + league.LeagueID.ToString(CultureInfo.InvariantCulture);
                row.SetText("leagueName", LeagueData.GetName(league.LeagueID));
                row.SetText("countryName", CountryData.GetName(country));
                Image? logo = row.Find("leagueFlag")?.Get<Image>();
                if (logo != null)
                    game.StartRoutine(game.LoadImage(Helpers.GetLeagueImageUrl(league.PhotoFilename ?? ""), league.PhotoFilename, logo, game.cachedLeagueImages, Constants.LEAGUE_IMAGE_URL));
                Image? flag = row.Find("countryFlag")?.Get<Image>();
                if (flag != null) flag.Sprite = Flags.CountryFlag(code);
                int l = league.LeagueID, c = country;
                row.SetOnClick("", () => ConfirmOrDivision(confirm: false, l, c));
                row.SetActive(true);
            }
        }
        screen.Find(EmptyLeaguesPath)?.SetActive(countriesSelected.Count == 0);
    }

    // Confirm (the first division of the first chosen country) or a division row: on to the club picker.
    private void ConfirmOrDivision(bool confirm, int league, int country)
    {
        if (countriesSelected.Count == 0)
        {
            Helpers.ShowToast(confirm ? Translation.GetText("please-select-country") : "Please select a country");
            return;
        }
        PopulateAvailableLeaguesClubs();
        if (confirm)
        {
            league = leagueCodeSelected;
            country = countryCodeSelected;
        }
        DrawClubPicker(league, country);
        Widget picker = Widget;
        picker.Find("BackBtn")?.SetActive(false);
        picker.Find(PickerPanelPath)?.SetActive(false);
        ShowLoadingPanel(picker, Translation.GetText("downloading-game-data"));
        StartRoutine(GrabImagesThenShowClubPicker(league, country, true));
    }

    private static void ShowLoadingPanel(Widget picker, string text)
    {
        Widget? panel = picker.Find("LoadingPanel");
        if (panel == null) return;
        panel.SetActive(true);
        Widget? logo = panel.Find("Image");
        logo?.SetActive(true);
        Image? image = logo?.Get<Image>();
        if (image != null) image.Sprite = "AppLogos/bm_kv19_logo_EN";
        panel.SetText("Text", text);
    }

    /// <summary>Builds the division and club lists of the chosen countries and puts the selection on the first club.</summary>
    public void PopulateAvailableLeaguesClubs()
    {
        countryIndex = leagueIndex = clubIndex = countryCodeSelected = leagueCodeSelected = 0;
        Game game = World;
        game.ChosenCountries = new List<int>(countriesSelected);
        GroupDivisionsAndClubs(game, countriesSelected);
        if (countriesSelected.Count == 0) return;
        countryCodeSelected = countriesSelected[0];
        if (leaguesSelected.TryGetValue(countryCodeSelected, out List<int>? first) && first.Count > 0)
        {
            leagueCodeSelected = first[0];
            if (clubsSelected.TryGetValue(leagueCodeSelected, out List<short>? clubs) && clubs.Count > 0) clubIdPicked = clubs[0];
        }
    }

    /// <summary>The divisions of each country, in data order, and the clubs of each division.</summary>
    private static void GroupDivisionsAndClubs(Game game, IEnumerable<int> countries)
    {
        leaguesSelected = new();
        clubsSelected = new();
        foreach (int country in countries)
            foreach (LeagueData league in game.g_LeagueData.Values)
            {
                if (league.AssociationID != country) continue;
                if (!leaguesSelected.TryGetValue(country, out List<int>? divisions)) leaguesSelected[country] = divisions = new();
                divisions.Add(league.LeagueID);
                if (!clubsSelected.TryGetValue(league.LeagueID, out List<short>? clubs)) clubsSelected[league.LeagueID] = clubs = new();
                clubs.AddRange(league.ClubIDs);
                // Without a name pack the clubs read as data ids, so they stand in that order; the sort is stable.
                if (game.CurrentNamePackID == -1)
                {
                    List<short> sorted = clubs.OrderBy(Club.GetClubDataID).ToList();
                    clubs.Clear();
                    clubs.AddRange(sorted);
                }
            }
    }
}
