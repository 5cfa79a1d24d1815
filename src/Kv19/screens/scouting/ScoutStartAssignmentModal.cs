/*
 * Runs the dialog in which a user composes a country search for one scout and starts it.
 * DrawAssignScoutPopup has to come first: it looks up the widgets, reads the limits, empties the
 * choice and binds the buttons that everything else relies on. The choice lives in three
 * dictionaries and the scoutingFor flags; after a change to them UpdateSelectionCount must be
 * called, as it rewrites the count label and recolours the create button. CreateScoutSearch reads
 * the same collections, checks them itself and passes copies to Scouting.
 */
using System.Globalization;

namespace kv19;

/// <summary>
/// The dialog that sends an idle scout on a country search: countries continent by continent, squad
/// statuses, positions and optionally attributes, each up to a limit the scouting network's upgrades set;
/// the duration follows the countries chosen. The choice lives here only and is lost when the dialog closes.
/// </summary>
public partial class ScoutStartAssignmentModal : Behaviour
{
    /// <summary>
    /// The numbers matter: UpdateSelectionCount uses them as indexes into CountLabelPaths, so a new
    /// or reordered member needs the same change there, and in the switches and range check below.
    /// </summary>
    public enum ScoutAssignmentParameter { Country = 0, SquadStatus = 1, Position = 2, Attribute = 3 }

    /// <summary>
    /// These paths must match the layout's names exactly, spaces included. The fields they fill are
    /// used through null checks, so a part that isn't found is skipped silently.
    /// </summary>
    public const string ContinentButtonPath = "BottomPanel/leftbuttons/Region";
    public const string SquadStatusButtonPath = "BottomPanel/leftbuttons/SelectSquadStatus";
    public const string PositionButtonPath = "BottomPanel/leftbuttons/Select Position";
    public const string AttributesButtonPath = "BottomPanel/leftbuttons/Attributes";
    public const string CountriesPanelPath = "BottomPanel/Selectedcontent/CountriesSelected";
    public const string SquadPanelPath = "BottomPanel/Selectedcontent/Squad";
    public const string PositionPanelPath = "BottomPanel/Selectedcontent/Position";
    public const string AttributesPanelPath = "BottomPanel/Selectedcontent/Attributes";
    public const string DurationPanelPath = "BottomPanel/Selectedcontent/Duration";
    public const string CreateButtonPath = "BottomPanel/CreateButton";

    /// <summary>The count label of each parameter, under its panel.</summary>
    public static readonly string[] CountLabelPaths = { "countries title/Text (1)", "SquadStatus title/Text (1)", "slectedposition/Text (1)", "attributestitle/Text (1)" };

    public static readonly Color32 SelectedColour = new(0, 160, 112, 255);
    public static readonly Color32 NotSelectedColour = new(86, 86, 86, 255);
    public static readonly Color32 NotAvailableColour = new(66, 66, 66, 255);
    public static readonly Color32 PitchOffColour = new(255, 255, 255, 255);

    /// <summary>
    /// A count below its minimum paints the label grey. Attribute's 0 keeps its label green even
    /// with nothing chosen, since 0 &lt; 0 is false.
    /// </summary>
    public readonly Dictionary<ScoutAssignmentParameter, int> SCOUT_ASSIGNMENT_MIN_NUM_SELECTIONS = new()
    {
        [ScoutAssignmentParameter.Country] = 1,
        [ScoutAssignmentParameter.SquadStatus] = 1,
        [ScoutAssignmentParameter.Position] = 1,
        [ScoutAssignmentParameter.Attribute] = 0,
    };

    /// <summary>
    /// Stays null until a draw finds the scout; CreateScoutSearch starts nothing without it.
    /// </summary>
    public Scout? scout;
    public Widget? selectScoutPositionModal;
    public Widget? selectContinentButton, selectCountryButton, selectSquadStatusButton, selectPositionButton, selectAttributesButton;
    public Widget? countriesSelectedPanel, squadStatusSelectedPanel, positionsSelectedPanel, attributesSelectedPanel, durationPanel, createButton;
    public int[] searchContinents = Array.Empty<int>();
    /// <summary>
    /// Copied from the scout at draw time; refreshing a label doesn't read them from the scout
    /// again.
    /// </summary>
    public int numSelectableCountries, numSelectableRoles, numSelectablePositions, numSelectableAttributes;
    public int searchDuration;
    public int selectedContinent;
    /// <summary>
    /// Being a key is what counts as chosen: the counting and the search read Count and Keys, not
    /// the bool. Deselecting must therefore remove the key; setting it to false would leave the
    /// country in the search.
    /// </summary>
    public OrderedDictionary<int, bool> selectedCountries = new();
    /// <summary>
    /// One fixed slot per squad status. Unlike the dictionaries, the true values are what count
    /// here, so the length of 3 says nothing about the choice.
    /// </summary>
    public bool[] scoutingFor = new bool[3];
    public OrderedDictionary<int, bool> selectedPositions = new();
    public OrderedDictionary<int, bool> selectedAttributes = new();

    private static Game World => Game.GetInstance();

    /// <summary>Draws the dialog for a scout: limits from the network's upgrades, labels, an empty choice. An unknown scout draws nothing.</summary>
    public void DrawAssignScoutPopup(int scoutId)
    {
        Game game = World;
        // Returns before any field is touched, so a scout and choice from an earlier draw remain
        // in place.
        if (!game.g_Scouts.TryGetValue(scoutId, out Scout? s)) return;
        scout = s;
        Widget w = Widget;
        selectContinentButton = w.Find(ContinentButtonPath);
        selectSquadStatusButton = w.Find(SquadStatusButtonPath);
        selectPositionButton = w.Find(PositionButtonPath);
        selectAttributesButton = w.Find(AttributesButtonPath);
        countriesSelectedPanel = w.Find(CountriesPanelPath);
        squadStatusSelectedPanel = w.Find(SquadPanelPath);
        positionsSelectedPanel = w.Find(PositionPanelPath);
        attributesSelectedPanel = w.Find(AttributesPanelPath);
        durationPanel = w.Find(DurationPanelPath);
        createButton = w.Find(CreateButtonPath);

        searchContinents = s.GetAvailableSearchContinents();
        numSelectableCountries = s.GetAvailableNumSearchableCountries();
        numSelectableRoles = s.GetAvailableNumSearchableRoles();
        numSelectablePositions = s.GetAvailableNumSearchablePositions();
        numSelectableAttributes = s.GetAvailableNumSearchableAttributes();
        searchDuration = s.GetAssignmentDuration(ScoutAssignmentTypes.Country);

        string add = Translation.GetText("add");
        selectContinentButton?.SetText("SelectRegion", add);
        selectSquadStatusButton?.SetText("text", add);
        selectPositionButton?.SetText("text", add);
        selectAttributesButton?.SetText("SelectAttribute", add);
        countriesSelectedPanel?.SetText("countries title/Text", Translation.GetText("countries-selected"));
        squadStatusSelectedPanel?.SetText("SquadStatus title/Text", Translation.GetText("squad-status"));
        positionsSelectedPanel?.SetText("slectedposition/Text", Translation.GetText("positions-selected"));
        attributesSelectedPanel?.SetText("attributestitle/Text", Translation.GetText("attributes-selected"));
        durationPanel?.SetText("Duration", Translation.GetText("duration"));
        // Shows zero days because no country is chosen yet, even though searchDuration already
        // holds the scout's figure for a country search.
        UpdateDurationDays(0);
        createButton?.SetText("Text", Translation.GetText("create"));

        // Opens on the continent of the user's own club, reached from club id to country id to
        // continent.
        selectedContinent = CountryData.GetContinent(Club.GetCountryDataID(game.GetCurrentUserClubID()));
        // A redraw starts from fresh collections, so whatever was chosen before is dropped.
        selectedCountries = new();
        scoutingFor = new bool[3];
        selectedPositions = new();
        selectedAttributes = new();
        // Hides the sample entries of the layout, so that an empty choice shows no rows.
        countriesSelectedPanel?.Find("Countries/Country1")?.SetActive(false);
        foreach (Widget? panel in new[] { squadStatusSelectedPanel, positionsSelectedPanel, attributesSelectedPanel })
            panel?.Find("Selected/Option")?.SetActive(false);

        Bind(selectContinentButton, ChooseSearchContinent);
        Bind(selectSquadStatusButton, ChooseSearchSquadStatus);
        Bind(selectPositionButton, ChooseSearchPosition);
        Bind(selectAttributesButton, ChooseSearchAttribute);
        Bind(createButton, CreateScoutSearch);
        // Has to come last, since the labels need the panels, the limits and the emptied choice
        // set above. Each call recolours the create button too, which ends up in
        // NotAvailableColour.
        foreach (ScoutAssignmentParameter p in new[] { ScoutAssignmentParameter.Country, ScoutAssignmentParameter.SquadStatus, ScoutAssignmentParameter.Position, ScoutAssignmentParameter.Attribute })
            UpdateSelectionCount(p);
    }

    private static void Bind(Widget? w, Action action)
    {
        // Old listeners go first because the dialog can be drawn again on the same widgets;
        // otherwise, after two draws, one press of create would call CreateScoutSearch twice.
        Button? b = w?.Get<Button>();
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }

    /// <summary>How many of a parameter are chosen; 0 for a value outside the four.</summary>
    public int GetNumSelectedScoutParameter(ScoutAssignmentParameter param) => param switch
    {
        ScoutAssignmentParameter.Country => selectedCountries.Count,
        ScoutAssignmentParameter.SquadStatus => scoutingFor.Count(f => f),
        ScoutAssignmentParameter.Position => selectedPositions.Count,
        ScoutAssignmentParameter.Attribute => selectedAttributes.Count,
        _ => 0,
    };

    private int Limit(ScoutAssignmentParameter param) => param switch
    {
        ScoutAssignmentParameter.Country => numSelectableCountries,
        ScoutAssignmentParameter.SquadStatus => numSelectableRoles,
        ScoutAssignmentParameter.Position => numSelectablePositions,
        ScoutAssignmentParameter.Attribute => numSelectableAttributes,
        _ => 0,
    };

    private Widget? Panel(ScoutAssignmentParameter param) => param switch
    {
        ScoutAssignmentParameter.Country => countriesSelectedPanel,
        ScoutAssignmentParameter.SquadStatus => squadStatusSelectedPanel,
        ScoutAssignmentParameter.Position => positionsSelectedPanel,
        ScoutAssignmentParameter.Attribute => attributesSelectedPanel,
        _ => null,
    };

    /// <summary>"(n/limit)" under the parameter's panel, grey below its minimum, green from it; then the create button.</summary>
    public void UpdateSelectionCount(ScoutAssignmentParameter param)
    {
        int n = GetNumSelectedScoutParameter(param);
        // An enum variable can hold a number outside its members, so the range is tested before it
        // indexes the paths. Such a value gets no label, but the create button is still refreshed.
        if ((int)param is >= 0 and < 4 && Panel(param)?.Find(CountLabelPaths[(int)param]) is { } label)
        {
            // With 2 countries chosen of 5 allowed this reads "(2/5)" in green; with none, "(0/5)"
            // in grey, as 0 is below the minimum of 1.
            label.SetText("", "(" + n.ToString(CultureInfo.InvariantCulture) + "/" + Limit(param).ToString(CultureInfo.InvariantCulture) + ")");
            if (label.Get<Text>() is { } t) t.Color = n < SCOUT_ASSIGNMENT_MIN_NUM_SELECTIONS.GetValueOrDefault(param) ? NotSelectedColour : SelectedColour;
        }
        UpdateCreateButton();
    }

    /// <summary>The create button turns green once a country, a squad status and a position are chosen; it stays pressable either way.</summary>
    public void UpdateCreateButton()
    {
        // One shortfall is enough: 2 countries, 1 squad status and 0 positions give 0 < 1 for
        // Position, so the button isn't green.
        bool ready = true;
        foreach (var (param, min) in SCOUT_ASSIGNMENT_MIN_NUM_SELECTIONS)
            if (param != ScoutAssignmentParameter.Attribute && GetNumSelectedScoutParameter(param) < min) ready = false;
        if (createButton?.Get<Image>() is { } image) image.Color = ready ? SelectedColour : NotAvailableColour;
    }

    public void UpdateDurationDays(int days) =>
        durationPanel?.SetText("durationdays", Translation.GetText("number-of-days", ("number", days.ToString(CultureInfo.InvariantCulture))));

    public static Color32 GetToggleColour(bool isOn) => isOn ? SelectedColour : NotSelectedColour;

    private static void Paint(Widget? w, Color32 colour)
    {
        if (w?.Get<Image>() is { } image) image.Color = colour;
    }

    /// <summary>
    /// Hands the choice to the scouting module; a missing country, squad status or position (in that order)
    /// is named in a toast and the dialog stays. A refusal shows "dialog-error" and keeps the choice.
    /// </summary>
    public void CreateScoutSearch()
    {
        // Tests for an empty choice directly and not through the minimum table, so raising a
        // minimum there changes the colours but not what is accepted here.
        string? missing = selectedCountries.Count == 0 ? Translation.GetText("country")
            : !scoutingFor.Any(f => f) ? Translation.GetText("squad-status")
            : selectedPositions.Count == 0 ? Translation.GetText("position") : null;
        if (missing != null)
        {
            Helpers.ShowToast(Translation.GetText("search-select-at-least-one", ("Category", missing)));
            return;
        }
        if (scout == null) return;
        int clubData = Club.GetClubDataID(World.GetCurrentUserClubID());
        // The lists and the cloned flags are copies, so later changes in the dialog can't alter
        // what the scouting module was handed.
        bool started = Scouting.CreateScoutCountryReport(scout.id, selectedCountries.Keys.ToList(), (bool[])scoutingFor.Clone(),
            selectedPositions.Keys.ToList(), selectedAttributes.Keys.ToList());
        if (started)
        {
            Helpers.ShowToast(Translation.GetText("scout-assignment-started"));
            // Cleared only after a successful start; a refusal leaves the flag as it was.
            if (ModalController.modalController != null) ModalController.modalController.modalPanelActive = false;
            Analytics.Triple("scoutingassignment", ("ClubDataID", clubData.ToString(CultureInfo.InvariantCulture)));
        }
        else Helpers.ShowToast(Translation.GetText("dialog-error"));
        // Reached after a start and after a refusal alike, but not when a missing choice or scout
        // returned earlier.
        Tutorial.ActionDone();
    }
}
