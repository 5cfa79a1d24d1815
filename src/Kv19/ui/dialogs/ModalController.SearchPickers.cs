/*
 * Builds the dialogs in which the user picks player search filters, and hands each choice to the
 * static SearchFilters. A Show method opens a template through DisplayModal and stops early if
 * that gives null or a widget it needs is missing. List pickers clone one template row per choice
 * and then hide the template, while the range and contract pickers use sliders and a confirm
 * button. The click handlers read SearchFilters when pressed, not when the dialog opens, so a
 * replacement takes effect in a dialog already on screen. With SearchFilters null a press writes
 * nothing, though the pickers that close on a choice still close.
 */
using System.Globalization;

namespace kv19;

/// <summary>
/// The player search's filters as its pickers write them back: each setter stores the filter and redraws
/// the search button showing it. The player search screen provides them.
/// </summary>
public interface IPlayerSearchFilters
{
    /// <summary>The chosen position bits (empty for any).</summary>
    IReadOnlyCollection<int> SelectedPositions { get; }
    /// <summary>
    /// The position picker passes -1 for "any", otherwise one value from
    /// Constants.GetAllPlayerPositions, along with the picker button that was tapped. It can be
    /// called several times while the picker stays open.
    /// </summary>
    void SetPositionToSearch(int position, Widget? button);
    void SetRoleToSearch(int role, string roleName);
    void SetNatToSearch(int associd, string countryName);
    void SetRatingToSearch(int minRat, int maxRat);
    void SetAgeToSearch(int minA, int maxA);
    /// <summary>
    /// Takes full amounts, not thousands: the value picker multiplies its slider values by 1000
    /// before calling, so a slider at 1500 arrives here as 1500000.
    /// </summary>
    void SetValueToSearch(int minA, int maxA);
    void SetContractLengthToSearch(Constants.SearchEnquiry searchReq);
    /// <summary>
    /// The picker sends a Value from the TransferStatuses table, 0 for any up to 4 for free agent,
    /// so an implementation has to agree with that table.
    /// </summary>
    void SetTransferStatusToSearch(int status);
    /// <summary>Fills the search's league list with the country's leagues and shows the country.</summary>
    void PopulateLeagues(int associd);
    /// <summary>
    /// The country picker calls PopulateLeagues with the same id just before this, so the league
    /// list has already been asked for when the country is set.
    /// </summary>
    void SetCountryToSearch(int associd, string countryName);
    void SetLeagueIdToSearch(int leagueId, string leagueName);
    /// <summary>Fills the search's club list with the league's clubs.</summary>
    void PopulateClubs(LeagueData league);
    /// <summary>
    /// The club picker sends id 0 with the name "Any" when no particular club is wanted.
    /// </summary>
    void SetClubIdToSearch(int clubId, string clubName);
}

// The filter pickers of the player search: positions, role, nationality, rating, age and value ranges,
// contract expiry and transfer status. Every picker but the positions closes on its choice.
public partial class ModalController
{
    /// <summary>
    /// Inclusive, and tested on the total for a country code rather than for one country id: 25
    /// players are enough, 24 are not.
    /// </summary>
    public const int NationalityMinimumPlayers = 25;
    /// <summary>
    /// Counted in thousands, so it stands for 99,999,000. At this slider value the label gains a
    /// "+", but the number written to the filter is the plain amount.
    /// </summary>
    public const int TopValueThousands = 99999;
    /// <summary>
    /// At this age the label gains a "+", while the filter still receives 35, so whoever applies
    /// the filter must decide what the top of the range means.
    /// </summary>
    public const int TopAge = 35;

    /// <summary>
    /// Colors.Parse gives a nullable, and a text it could not read would make this throw while the
    /// class is being initialised, so keep the text a valid colour.
    /// </summary>
    public static readonly Color32 SelectedFilterColour = Colors.Parse("#00A070FF")!.Value;
    public static readonly Color32 UnselectedFilterColour = Colors.Parse("#565656FF")!.Value;

    /// <summary>Where the pickers write their choices: the player search screen's filters (tests put their own).</summary>
    public static IPlayerSearchFilters? SearchFilters = new ClubSearchFilters();

    /// <summary>The last position picker opened.</summary>
    public Widget? playerPosModal;

    /// <summary>
    /// Path from the dialog's root to the parent of the rows. The list pickers look their template
    /// row up under it, so their templates must share this layout.
    /// </summary>
    private const string PickerContent = "BottomPanel/ScrollView/Content";

    /// <summary>
    /// Goes to the shared Instance rather than the object it is called on, and leaves the
    /// goalkeeper button usable.
    /// </summary>
    public void ShowPlayerPosModal() => Instance.ShowPlayerPosModal(false);

    /// <summary>The position picker: "any" and the sixteen positions; each tap is written back at once and the picker stays.</summary>
    public void ShowPlayerPosModal(bool hideGK)
    {
        Widget? modal = DisplayModal(Game.isDesktop ? Templates.Load("Modals/PlayerPosModal_Desktop") : ModalsTemplate("PlayerPosModal"), Translation.GetText("position"));
        if (modal == null) return;
        // Stored before the content is checked, so it refers to the opened dialog even when the
        // rows below cannot be built.
        playerPosModal = modal;
        Widget? content = modal.Find(PickerContent);
        Widget? any = content?.Find("AnyBtn");
        Widget? template = content?.Find("PosBtn");
        if (content == null || any == null || template == null) return;
        // Read once per opening to colour the buttons. Without SearchFilters the collection is
        // empty, which highlights "any" just as an unfiltered search does.
        IReadOnlyCollection<int> chosen = SearchFilters?.SelectedPositions ?? Array.Empty<int>();
        any.SetText("Text", Translation.GetText("any"));
        any.SetOnClick("", () => SearchFilters?.SetPositionToSearch(-1, any));
        if (chosen.Count == 0 && any.Get<Image>() is { } anyImage) anyImage.Color = SelectedFilterColour;
        foreach (int position in Constants.GetAllPlayerPositions())
        {
            Widget b = Widget.Instantiate(template, content);
            b.LocalScale = template.LocalScale;
            b.Name = "PosBtn" + position.ToString(CultureInfo.InvariantCulture);
            // Moves each clone to the end as it is made, so the buttons stand in the order
            // GetAllPlayerPositions returns them, after the template's own children.
            b.SetAsLastSibling();
            if (b.GetInChildren<Text>() is { } label) label.Value = Helpers.GetPlayerPositionString(position);
            int p = position;
            // Each pass of the loop has its own b, so the handler hands back the very button that
            // was tapped. There is no CloseModal here, which lets the user tap several positions
            // in a row.
            b.SetOnClick("", () => SearchFilters?.SetPositionToSearch(p, b));
            if (chosen.Contains(position) && b.Get<Image>() is { } image) image.Color = SelectedFilterColour;
            // Position 1 is the goalkeeper. Its button is disabled rather than left out, so it
            // stays visible and keeps its highlight if it was already chosen.
            if (hideGK && position == 1 && b.Get<Button>() is { } gk) gk.Interactable = false;
            b.SetActive(true);
        }
        // The template is an ordinary child of the list, so left active it would show as an extra
        // blank choice. The clones are switched on one by one and do not depend on its state.
        template.SetActive(false);
    }

    /// <summary>The role picker: the twenty-one roles; a choice is written back and the picker closes.</summary>
    public void ShowPlayerRolesModal()
    {
        Widget? modal = DisplayModal(ModalsTemplate("PlayerRolesModal"), Translation.GetText("role"));
        Widget? template = modal?.Find(PickerContent + "/RoleBtn");
        if (modal == null || template?.Parent == null) return;
        foreach (byte role in Constants.GetAllPlayerDescriptions())
        {
            Widget b = Widget.Instantiate(template, template.Parent);
            b.LocalScale = template.LocalScale;
            string name = Helpers.GetPlayerDescriptionString(role);
            b.Name = "RoleBtn" + role.ToString(CultureInfo.InvariantCulture);
            if (b.GetInChildren<Text>() is { } label) label.Value = name;
            b.SetActive(true);
            // The roles come as bytes and the setter takes an int, so the value is widened once
            // here and captured with the name for the handler.
            int r = role;
            b.SetOnClick("", () =>
            {
                SearchFilters?.SetRoleToSearch(r, name);
                CloseModal();
            });
        }
        template.SetActive(false);
    }

    /// <summary>
    /// The nationalities held by at least 25 players of the world, alphabetically; the players are counted
    /// once per opening, in one pass.
    /// </summary>
    public static List<(int Country, string Nationality, string Code)> NationalitiesToOffer()
    {
        Game game = Game.GetInstance();
        var counts = new Dictionary<int, int>();
        foreach (PlayerData p in game.g_PlayerData.Values)
        {
            // A country not seen yet leaves n at 0, so its first player stores 1.
            counts.TryGetValue(p.CountryDataID, out int n);
            counts[p.CountryDataID] = n + 1;
        }
        // Ids of one code run together from the highest id down, so players of one code are counted as one.
        var byCode = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (int id in counts.Keys.OrderByDescending(id => id))
        {
            string code = CountryData.GetCode(id);
            // Ids without a country code have nothing to be grouped or flagged by, so their
            // players are left out of the count.
            if (code.Length == 0) continue;
            byCode.TryGetValue(code, out int n);
            // Adds up ids sharing a code before the minimum is applied. With 15 players under one
            // id and 12 under another of the same code, the total is 27 and the nationality is
            // offered, though neither id would reach 25 alone.
            byCode[code] = n + counts[id];
        }
        var rows = new List<(int, string, string)>();
        foreach ((string code, int players) in byCode)
        {
            if (players < NationalityMinimumPlayers) continue;
            // Goes back from the code to a single id, so merged ids give one row. This id is what
            // the picker writes to the filter, and it may differ from the CountryDataID of some
            // players counted.
            int country = CountryData.GetCountryIDFromCode(code);
            rows.Add((country, CountryData.GetNationality(country), code));
        }
        // Ordinal order compares character codes, so it is the same under any system culture, but
        // an accented capital sorts after Z. List.Sort is not stable, so rows with equal names may
        // come out in either order.
        rows.Sort((a, b) => string.Compare(a.Item2, b.Item2, StringComparison.Ordinal));
        return rows;
    }

    /// <summary>The nationality picker; a choice is written back and the picker closes.</summary>
    public void ShowPlayerNatModal()
    {
        Widget? modal = DisplayModal(Game.isDesktop ? Templates.Load("Modals/PlayerNatModal_Desktop") : ModalsTemplate("PlayerNatModal"), Translation.GetText("nationality"));
        Widget? template = modal?.Find(PickerContent + "/NatBtn");
        if (modal == null || template?.Parent == null) return;
        // The list is worked out afresh at each opening by a pass over the world's players, so it
        // follows changes in the player data.
        foreach ((int country, string nationality, string code) in NationalitiesToOffer())
        {
            Widget b = Widget.Instantiate(template, template.Parent);
            b.LocalScale = template.LocalScale;
            b.Name = nationality;
            if (b.GetInChildren<Text>() is { } label) label.Value = nationality;
            SetFlag(b.Find("Image"), code);
            b.SetActive(true);
            int id = country;
            b.SetOnClick("", () =>
            {
                SearchFilters?.SetNatToSearch(id, nationality);
                CloseModal();
            });
        }
        template.SetActive(false);
    }

    /// <summary>
    /// With titles false the slider titles and the confirm text stay as the template has them. No
    /// plain format is given, so the labels look the same on opening and after a move.
    /// </summary>
    public void ShowPlayerRatingModal(int minVal, int maxVal) =>
        ShowRangePicker(ModalsTemplate("PlayerRatingModal"), "Squad-Rating", "Rating", minVal, maxVal, v => v.ToString(CultureInfo.InvariantCulture),
            (a, b) => SearchFilters?.SetRatingToSearch(a, b), titles: false);

    /// <summary>
    /// The plain format is used for the labels on opening and the other one after a slider moves,
    /// so a maximum of 35 first reads "35" and reads "35+" once its slider has been moved back
    /// there.
    /// </summary>
    public void ShowPlayerAgeModal(int minVal, int maxVal) =>
        ShowRangePicker(Game.isDesktop ? Templates.Load("Modals/PlayerAgeModal_Desktop") : ModalsTemplate("PlayerAgeModal"), "Squad-Age", "Age", minVal, maxVal,
            v => v.ToString(CultureInfo.InvariantCulture) + (v == TopAge ? "+" : ""), (a, b) => SearchFilters?.SetAgeToSearch(a, b), titles: true,
            plain: v => v.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The sliders and both arguments count thousands, so callers must divide full amounts by 1000
    /// first. The top of 99999 becomes 99,999,000 when written, well within an int.
    /// </summary>
    public void ShowPlayerValueModal(int minVal, int maxVal) =>
        ShowRangePicker(Game.isDesktop ? Templates.Load("Modals/PlayerValueModal_Desktop") : ModalsTemplate("PlayerValueModal"), "Squad-Value", "Value", minVal, maxVal,
            v => Helpers.GetValueText(v * 1000.0, true) + (v == TopValueThousands ? "+" : ""), (a, b) => SearchFilters?.SetValueToSearch(a * 1000, b * 1000), titles: true,
            plain: v => Helpers.GetValueText(v * 1000.0, true));

    // Two sliders that never cross: moving one past the other drags the other along; confirm writes both back.
    private void ShowRangePicker(Widget? template, string titleKey, string part, int minVal, int maxVal, Func<int, string> shown, Action<int, int> write,
        bool titles, Func<int, string>? plain = null)
    {
        // The part argument is built into the widget names: "Age" makes this look for
        // MinAgeSlider, MaxAgeSlider, MinAgeText and MaxAgeText, so a template must name its
        // widgets to match.
        Widget? modal = DisplayModal(template, Translation.GetText(titleKey));
        Widget? content = modal?.Find("BottomPanel/Content");
        Slider? min = content?.Find("Min" + part + "Slider")?.Get<Slider>();
        Slider? max = content?.Find("Max" + part + "Slider")?.Get<Slider>();
        if (modal == null || content == null || min == null || max == null) return;
        if (titles)
        {
            content.SetText("Min" + part + "Title", Translation.GetText("min") + " " + Translation.GetText(titleKey));
            content.SetText("Max" + part + "Title", Translation.GetText("max") + " " + Translation.GetText(titleKey));
            content.SetText("ConfirmBtn/Text", Translation.GetText("confirm"));
        }
        // Old listeners go first, then the values are set without notifying, so opening the picker
        // runs no handler. Nothing here puts the two arguments in order, so the caller must pass a
        // minVal no greater than maxVal.
        min.onValueChanged.RemoveAllListeners();
        max.onValueChanged.RemoveAllListeners();
        min.SetValueWithoutNotify(minVal);
        max.SetValueWithoutNotify(maxVal);
        Func<int, string> first = plain ?? shown;
        // Reads the value back from the slider instead of using the argument, so the label tells
        // what the slider really holds.
        content.SetText("Min" + part + "Text", first((int)min.Value));
        content.SetText("Max" + part + "Text", first((int)max.Value));
        ShowSliderAt(min);
        ShowSliderAt(max);
        min.onValueChanged.AddListener(v =>
        {
            // Setting the other slider's Value runs its listener, which redraws its label. With a
            // range of 20 to 25, dragging the minimum to 30 sets the maximum to 30; its listener
            // then finds 30 < 30 false and the exchange ends. A test that also fired on equal
            // values would risk the two calling each other without end.
            if (v > max.Value) max.Value = v;
            content.SetText("Min" + part + "Text", shown((int)min.Value));
            ShowSliderAt(min);
        });
        max.onValueChanged.AddListener(v =>
        {
            // The mirror case: with a range of 20 to 25, dragging the maximum down to 15 pulls the
            // minimum to 15 as well.
            if (v < min.Value) min.Value = v;
            content.SetText("Max" + part + "Text", shown((int)max.Value));
            ShowSliderAt(max);
        });
        content.SetOnClick("ConfirmBtn", () =>
        {
            // Fractions are dropped, not rounded, so 7.9 is written as 7. The labels cast to int
            // in the same way, which keeps the written numbers equal to those shown.
            write((int)Math.Truncate(min.Value), (int)Math.Truncate(max.Value));
            CloseModal();
        });
    }

    /// <summary>The contract expiry of a slider position: 0 to 5 in order, anything else 24 months.</summary>
    public static Constants.SearchEnquiry GetSearchEnquiryEnumValue(int value) => value switch
    {
        0 => Constants.SearchEnquiry.FreeAgent,
        1 => Constants.SearchEnquiry.ThreeMonths,
        2 => Constants.SearchEnquiry.SixMonths,
        3 => Constants.SearchEnquiry.TwelveMonths,
        4 => Constants.SearchEnquiry.EighteenMonths,
        _ => Constants.SearchEnquiry.TwentyFourMonths,
    };

    /// <summary>The contract expiry picker: a slider over the six limits; confirm writes the limit back.</summary>
    public void ShowContractLengthSearchModal(int minVal)
    {
        Widget? modal = DisplayModal(ModalsTemplate("ContractLengthSearchModal"), Translation.GetText("contract-expiry"));
        Widget? content = modal?.Find("BottomPanel/Content");
        Slider? slider = content?.Find("MinLengthSlider")?.Get<Slider>();
        if (modal == null || content == null || slider == null) return;
        content.SetText("MinLengthText", Translation.GetText("free-agent"));
        content.SetText("ConfirmBtn/Text", Translation.GetText("confirm"));
        slider.onValueChanged.RemoveAllListeners();
        slider.SetValueWithoutNotify(minVal);
        ShowSliderAt(slider);
        slider.onValueChanged.AddListener(v =>
        {
            // The position is truncated before it is mapped, so 3.7 counts as 3 and shows the
            // twelve month limit.
            content.SetText("MinLengthText", Translation.GetContractSearchEnquiryString(GetSearchEnquiryEnumValue((int)Math.Truncate(v))));
            ShowSliderAt(slider);
        });
        content.SetOnClick("ConfirmBtn", () =>
        {
            // Uses the same truncation and mapping as the label's listener; change both together,
            // or the limit stored will differ from the one shown after a move.
            SearchFilters?.SetContractLengthToSearch(GetSearchEnquiryEnumValue((int)Math.Truncate(slider.Value)));
            CloseModal();
        });
    }

    /// <summary>
    /// Button is the widget's name in the template, Key its translation key and Value the number
    /// sent to the filter. The buttons already exist in the template, so a new status needs a
    /// widget there as well as an entry here.
    /// </summary>
    private static readonly (string Button, string Key, int Value)[] TransferStatuses =
    {
        ("Any", "any", 0), ("NotListed", "not-listed", 1), ("TransferListed", "transfer-listed", 2), ("LoanListed", "loan-listed", 3), ("FreeAgent", "free-agent", 4),
    };

    /// <summary>The transfer status picker: five choices, any to free agent.</summary>
    public void ShowTransferStatusModal()
    {
        Widget? modal = DisplayModal(Game.isDesktop ? Templates.Load("Modals/TransferStatusModal_Desktop") : ModalsTemplate("TransferStatusModal"), Translation.GetText("transfer-status"));
        Widget? content = modal?.Find(PickerContent);
        if (modal == null || content == null) return;
        foreach ((string button, string key, int value) in TransferStatuses)
        {
            // A template may lack one of the buttons; that status is then skipped and the rest
            // still work.
            if (content.Find(button) == null) continue;
            content.SetText(button + "/Text", Translation.GetText(key));
            int status = value;
            content.SetOnClick(button, () =>
            {
                SearchFilters?.SetTransferStatusToSearch(status);
                CloseModal();
            });
        }
    }

    /// <summary>The search's country picker: every popular country, alphabetically; a choice fills the search's leagues.</summary>
    public void ShowCountryModal()
    {
        Widget? modal = DisplayModal(Game.isDesktop ? Templates.Load("Modals/CountryModal_Desktop") : ModalsTemplate("CountryModal"), Translation.GetText("select-country"));
        Widget? template = modal?.Find(PickerContent + "/CountryBtn");
        if (modal == null || template?.Parent == null) return;
        var rows = new List<(string Name, Widget Row)>();
        foreach (CountryData country in Game.GetInstance().g_CountryData.Values)
        {
            if (!country.Popular) continue;
            // The id is looked up from the code, and the name, the leagues and the filter all use
            // that same id.
            int id = CountryData.GetCountryIDFromCode(country.Code);
            string name = CountryData.GetName(id);
            Widget b = Widget.Instantiate(template, template.Parent);
            b.LocalScale = template.LocalScale;
            b.Name = "Country " + country.Code;
            if (b.GetInChildren<Text>() is { } label) label.Value = name;
            SetFlag(b.Find("Image"), country.Code);
            b.SetActive(true);
            b.SetOnClick("", () =>
            {
                SearchFilters?.PopulateLeagues(id);
                SearchFilters?.SetCountryToSearch(id, name);
                CloseModal();
            });
            // Rows are created in table order and remembered with their names, so they can be put
            // in order once they exist.
            rows.Add((name, b));
        }
        template.SetActive(false);
        // Alphabetical; two countries named alike keep their table order.
        int first = rows.Count > 0 ? rows.Min(r => r.Row.SiblingIndex) : 0;
        // The original index settles equal names, and the ordinal comparison keeps the order
        // independent of the system culture.
        List<(string Name, Widget Row)> sorted = rows.Select((r, i) => (r, i)).OrderBy(x => x.r.Name, StringComparer.Ordinal).ThenBy(x => x.i).Select(x => x.r).ToList();
        // Rows are placed from the lowest index up, so a later move does not disturb those already
        // placed. With C, A, B at indexes 1 to 3, putting A at 1 gives A, C, B, and putting B at 2
        // gives A, B, C. Starting from the rows' lowest index leaves the children before them
        // alone.
        for (int i = 0; i < sorted.Count; i++) sorted[i].Row.SetSiblingIndex(first + i);
    }

    /// <summary>The search's league picker over the search's league list; a choice fills its clubs.</summary>
    public void ShowLeaguesModal(IReadOnlyDictionary<int, LeagueData> leagues)
    {
        Widget? modal = DisplayModal(Game.isDesktop ? Templates.Load("Modals/LeaguesModal_Desktop") : ModalsTemplate("LeaguesModal"), Translation.GetText("search-tab-Leagues"));
        Widget? template = modal?.Find(PickerContent + "/LeagueBtn");
        if (modal == null || template?.Parent == null) return;
        Game game = Game.GetInstance();
        // Created on first use and kept on the game, so later openings pass the same cache to
        // LoadImage.
        game.cachedLeagueImages ??= new();
        // Rows follow the order in which the dictionary yields its leagues; unlike the country
        // picker, nothing is sorted here.
        foreach (LeagueData league in leagues.Values)
        {
            Widget b = Widget.Instantiate(template, template.Parent);
            b.LocalScale = template.LocalScale;
            b.Name = "League" + league.LeagueID.ToString(CultureInfo.InvariantCulture);
            string name = league.Name ?? "";
            if (b.GetInChildren<Text>() is { } label) label.Value = name;
            if (b.Find("Image")?.Get<Image>() is { } badge)
            {
                string file = league.PhotoFilename ?? "";
                // The loading is handed to a routine together with the badge it is to fill, one
                // for each row that has an image. A league without a file name passes an empty
                // one.
                StartRoutine(game.LoadImage(Helpers.GetLeagueImageUrl(file), file, badge, game.cachedLeagueImages, Constants.LEAGUE_IMAGE_URL));
            }
            b.SetActive(true);
            LeagueData chosen = league;
            b.SetOnClick("", () =>
            {
                // The league is stored before its clubs are filled in, the reverse of the country
                // picker, which fills the leagues first. Check what both setters reset before
                // changing either order.
                SearchFilters?.SetLeagueIdToSearch(chosen.LeagueID, name);
                SearchFilters?.PopulateClubs(chosen);
                CloseModal();
            });
        }
        template.SetActive(false);
    }

    /// <summary>The search's club picker over the search's club list, "Any" first.</summary>
    public void ShowClubsModal(IReadOnlyDictionary<int, Club> clubs)
    {
        Widget? modal = DisplayModal(ModalsTemplate("ClubsModal"), Translation.GetText("search-Clubs"));
        Widget? content = modal?.Find(PickerContent);
        Widget? template = content?.Find("ClubBtn");
        if (modal == null || content == null || template == null) return;
        // This button belongs to the template and is not cloned, so it needs its own handler and
        // is there even when the club list is empty.
        content.SetOnClick("AnyBtn", () =>
        {
            SearchFilters?.SetClubIdToSearch(0, "Any");
            CloseModal();
        });
        // The dictionary key, not a field of the club, is the id written to the filter. Each pass
        // has its own id and name, so each handler keeps the club of its row.
        foreach ((int id, Club club) in clubs)
        {
            Widget b = Widget.Instantiate(template, content);
            b.LocalScale = template.LocalScale;
            b.Name = "Club" + id.ToString(CultureInfo.InvariantCulture);
            string name = club.Name ?? "";
            if (b.GetInChildren<Text>() is { } label) label.Value = name;
            b.SetActive(true);
            b.SetOnClick("", () =>
            {
                SearchFilters?.SetClubIdToSearch(id, name);
                CloseModal();
            });
        }
        template.SetActive(false);
    }
}
