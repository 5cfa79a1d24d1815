/*
 * Lets the user choose what a scout looks for, one picker for each kind of choice. A Choose method
 * opens a picker whose rows call a Toggle method; this checks the limits and calls an Add or
 * Remove method, which changes the stored choice, its chip in the dialog and the count shown. A
 * chip's button calls the Remove method directly. The choices live in selectedCountries,
 * scoutingFor, selectedPositions and selectedAttributes, and a picker takes its colours from them
 * when it opens. Positions come before attributes, because they decide whether keeper or outfield
 * attributes are offered.
 */
using System.Globalization;

namespace kv19;

// The pickers stacked over the assignment dialog: continents then countries, squad statuses, positions on a
// pitch and attributes; each choice is also a chip in the dialog whose button takes it out again.
public partial class ScoutStartAssignmentModal
{
    /// <summary>
    /// Template rows inside a picker: Btn is copied for statuses and attributes, ImageButton for
    /// continents and countries, which also fill an Image child.
    /// </summary>
    public const string PickerRowPath = "BottomPanel/ScrollView/Content/Btn";
    public const string PickerImageRowPath = "BottomPanel/ScrollView/Content/ImageButton";
    public const string PickerOkPath = "BottomPanel/OkButton";
    public const string PitchPath = "BottomPanel/Pitch";

    /// <summary>
    /// Names chips, picker rows and pitch buttons. Chip and DropChip have to write an id the same
    /// way, or a chip couldn't be found again.
    /// </summary>
    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    private static string PositionText(int bit) =>
        Helpers.GetPlayerPositionString(bit).Replace("(", "", StringComparison.Ordinal).Replace(")", "", StringComparison.Ordinal);

    /// <summary>
    /// OK only closes the picker: each click on a row has already changed the choice and its chip,
    /// so nothing is left to apply.
    /// </summary>
    private static void BindOk(Widget picker)
    {
        picker.SetText(PickerOkPath + "/Text", Translation.GetText("ok"));
        Bind(picker.Find(PickerOkPath), () => ModalController.Instance.CloseModal());
    }

    /// <summary>
    /// Copies the template under its own parent and returns the copy, named and active. Null means
    /// that the picker lacks the template, and the callers then stop filling it. Hiding the
    /// template on each call changes nothing after the first.
    /// </summary>
    private static Widget? PickerRow(Widget picker, string path, string name)
    {
        Widget? template = picker.Find(path);
        if (template?.Parent == null) return null;
        template.SetActive(false);
        Widget row = Widget.Instantiate(template, template.Parent);
        row.LocalScale = template.LocalScale;
        row.Name = name;
        row.SetActive(true);
        return row;
    }

    /// <summary>
    /// The chip is named by the id alone, which is how a second one for the same id is refused and
    /// how DropChip finds it. Null also comes back when the panel or template is missing; the Add
    /// methods have stored the choice by then, so only the chip is lost.
    /// </summary>
    private static Widget? Chip(Widget? panel, string templatePath, int id, string title, Action remove)
    {
        Widget? template = panel?.Find(templatePath);
        if (template?.Parent == null || template.Parent.Find(Id(id)) != null) return null;
        Widget chip = Widget.Instantiate(template, template.Parent);
        chip.LocalScale = template.LocalScale;
        chip.Name = Id(id);
        chip.SetActive(true);
        if (title.Length > 0) chip.SetText("title", title);
        Bind(chip.Find("Button"), remove);
        return chip;
    }

    /// <summary>
    /// The folder must be the parent in the template path given to Chip: a chip made from
    /// "Countries/Country1" with id 7 is found at "Countries/7".
    /// </summary>
    private static void DropChip(Widget? panel, string folder, int id) => panel?.Find(folder + "/" + Id(id))?.Destroy();

    // ---- Continents and countries ----

    private static string ContinentName(int id) => id switch
    {
        1 => Translation.GetText("continent-1"),
        2 => Translation.GetText("continent-2"),
        3 => Translation.GetText("continent-3"),
        4 => Translation.GetText("continent-4"),
        5 => Translation.GetText("continent-5"),
        _ => Translation.GetText("continent-6"),
    };

    /// <summary>The continent picker: all six, those out of the network's reach greyed.</summary>
    public void ChooseSearchContinent()
    {
        Widget? picker = ModalController.Instance.ShowCustomDropdownGridModal(Translation.GetText("select-continent"));
        if (picker == null) return;
        BindOk(picker);
        foreach (int continent in Helpers.GetAllContinents())
        {
            Widget? row = PickerRow(picker, PickerImageRowPath, "Continent " + Id(continent));
            if (row == null) return;
            row.SetText("Text", ContinentName(continent));
            if (row.Find("Image")?.Get<Image>() is { } image) image.Sprite = ImageController.GetContinentImage(continent);
            int c = continent;
            Bind(row, () => ConfirmSearchContinent(c));
            // Greyed rows keep their handler, so a click on one reaches ConfirmSearchContinent and
            // gets its toast.
            if (Array.IndexOf(searchContinents, continent) < 0) Paint(row, NotAvailableColour);
        }
    }

    /// <summary>A continent within reach closes the picker and opens its countries; one out of reach is refused with a toast.</summary>
    public void ConfirmSearchContinent(int continentId)
    {
        if (Array.IndexOf(searchContinents, continentId) < 0)
        {
            Helpers.ShowToast(Translation.GetText("not-unlocked-item", ("Item", Translation.GetText("continent"))));
            return;
        }
        // Stored before the country picker opens, because ChooseSearchCountry filters by it. The
        // continent picker is closed first, so that the two don't stack and the back button has
        // one picker to close.
        selectedContinent = continentId;
        ModalController.Instance.CloseModal();
        ChooseSearchCountry();
    }

    /// <summary>The popular countries of the chosen continent, in world order, the chosen ones green; back returns to the continents.</summary>
    public void ChooseSearchCountry()
    {
        Widget? picker = ModalController.Instance.ShowCustomDropdownGridModal(Translation.GetText("select-country"));
        if (picker == null) return;
        BindOk(picker);
        Widget? back = picker.Find("TopPanel/BackBtn");
        back?.SetActive(true);
        Bind(back, () =>
        {
            ModalController.Instance.CloseModal();
            ChooseSearchContinent();
        });
        foreach (CountryData record in World.g_CountryData.Values)
        {
            if (!record.Popular) continue;
            // The id made from the code names the row, gives the continent to filter by and is the
            // key looked up in selectedCountries.
            int id = CountryData.GetCountryIDFromCode(record.Code);
            if (CountryData.GetContinent(id) != selectedContinent) continue;
            Widget? row = PickerRow(picker, PickerImageRowPath, Id(id));
            if (row == null) return;
            row.SetText("Text", CountryData.GetName(id));
            ModalController.SetFlag(row.Find("Image"), CountryData.GetCode(id));
            Paint(row, GetToggleColour(selectedCountries.ContainsKey(id)));
            int country = id;
            Bind(row, () => ToggleSearchCountry(country, row));
        }
    }

    /// <summary>Every listed country is open to the search: the network always reaches at least the club's own continent.</summary>
    public bool IsCountrySelectable(int countryID) =>
        searchContinents.Length > 0 || countryID == Club.GetCountryDataID(World.GetCurrentUserClubID());

    /// <summary>
    /// With a limit of 3, two chosen countries leave room and three don't. AddSelectedCountry
    /// doesn't test this itself; ToggleSearchCountry does.
    /// </summary>
    public bool CanSelectAnotherCountry() => selectedCountries.Count < numSelectableCountries;

    /// <summary>A chosen country goes out; another goes in unless the limit is reached (a toast then).</summary>
    public void ToggleSearchCountry(int countryID, Widget? button)
    {
        // Removal is tested first, so a chosen country can be taken out even when the limit is
        // reached. A refusal below changes neither the choice nor the colour.
        if (selectedCountries.ContainsKey(countryID))
        {
            RemoveSelectedCountry(countryID);
            Paint(button, NotSelectedColour);
        }
        else if (!IsCountrySelectable(countryID))
            Helpers.ShowToast(Translation.GetText("not-unlocked-item", ("Item", Translation.GetText("country"))));
        else if (!CanSelectAnotherCountry())
            Helpers.ShowToast(Translation.GetText("selected-max-number", ("Items", Translation.GetText("search-Countries"))));
        else
        {
            AddSelectedCountry(countryID);
            Paint(button, SelectedColour);
        }
    }

    public void AddSelectedCountry(int countryID)
    {
        // A country already chosen ends here, before a second chip or another count.
        if (!selectedCountries.TryAdd(countryID, true)) return;
        Widget? chip = Chip(countriesSelectedPanel, "Countries/Country1", countryID, "", () => RemoveSelectedCountry(countryID));
        ModalController.SetFlag(chip?.Find("Flag"), CountryData.GetCode(countryID));
        chip?.SetText("Code", CountryData.GetCode(countryID));
        CountriesChanged();
    }

    /// <summary>
    /// Called by the toggle and by the chip's button. It paints no picker row: the toggle does that
    /// for its own, and a picker opened later reads selectedCountries. An id that isn't chosen only
    /// causes a recount.
    /// </summary>
    public void RemoveSelectedCountry(int countryID)
    {
        selectedCountries.Remove(countryID);
        DropChip(countriesSelectedPanel, "Countries", countryID);
        CountriesChanged();
    }

    // The duration follows the countries only; other choices leave it.
    private void CountriesChanged()
    {
        // Worked out from all chosen countries each time, not adjusted by one, so adding and
        // removing a country leads back to the same figure. Without a scout it is 0.
        int days = scout == null ? 0 : (int)Scout.GetTotalAssignmentDuration(scout.id, selectedCountries.Keys.ToArray(), ScoutAssignmentTypes.Country);
        UpdateDurationDays(days);
        UpdateSelectionCount(ScoutAssignmentParameter.Country);
    }

    // ---- Squad statuses ----

    /// <summary>First team, squad and youth, in that order, the chosen ones green.</summary>
    public void ChooseSearchSquadStatus()
    {
        Widget? picker = ModalController.Instance.ShowCustomDropdownVerticalModal(Translation.GetText("squad-status"));
        if (picker == null) return;
        BindOk(picker);
        for (int i = 0; i < 3; i++)
        {
            Widget? row = PickerRow(picker, PickerRowPath, "Status " + Id(i));
            if (row == null) return;
            row.SetText("Text", Helpers.GetScoutForString(i));
            Paint(row, GetToggleColour(scoutingFor[i]));
            // The copy is needed: the handlers of a for loop share one i, which is 3 once the loop
            // ends, and ToggleSearchSquadStatus would ignore each click as out of range.
            int status = i;
            Bind(row, () => ToggleSearchSquadStatus(status, row));
        }
    }

    public bool CanSelectAnotherSquadStatus() => GetNumSelectedScoutParameter(ScoutAssignmentParameter.SquadStatus) < numSelectableRoles;

    public void ToggleSearchSquadStatus(int squadStatusId, Widget? button)
    {
        // The status is an index into scoutingFor, so ids other than 0, 1 and 2 are ignored,
        // without a toast.
        if (squadStatusId is < 0 or > 2) return;
        if (scoutingFor[squadStatusId])
        {
            RemoveSelectedSquadStatus(squadStatusId);
            Paint(button, NotSelectedColour);
        }
        else if (!CanSelectAnotherSquadStatus())
            Helpers.ShowToast(Translation.GetText("selected-max-number", ("Items", Translation.GetText("squad-status"))));
        else
        {
            AddSelectedSquadStatus(squadStatusId);
            Paint(button, SelectedColour);
        }
    }

    public void AddSelectedSquadStatus(int squadStatusId)
    {
        if (squadStatusId is < 0 or > 2 || scoutingFor[squadStatusId]) return;
        scoutingFor[squadStatusId] = true;
        Chip(squadStatusSelectedPanel, "Selected/Option", squadStatusId, Helpers.GetScoutForString(squadStatusId), () => RemoveSelectedSquadStatus(squadStatusId));
        UpdateSelectionCount(ScoutAssignmentParameter.SquadStatus);
    }

    public void RemoveSelectedSquadStatus(int squadStatusId)
    {
        // Clearing a status that is already off is harmless: DropChip finds no chip and the count
        // is written again.
        if (squadStatusId is < 0 or > 2) return;
        scoutingFor[squadStatusId] = false;
        DropChip(squadStatusSelectedPanel, "Selected", squadStatusId);
        UpdateSelectionCount(ScoutAssignmentParameter.SquadStatus);
    }

    // ---- Positions ----

    /// <summary>The pitch of sixteen positions; select-all only when the network allows every outfield position.</summary>
    public void ChooseSearchPosition()
    {
        Widget? picker = ModalController.Instance.ShowSelectScoutPositionModal();
        // Kept so that SetPitchPositionColor can reach the pitch buttons later. A null is stored
        // too, so that no earlier picker is painted by mistake.
        selectScoutPositionModal = picker;
        if (picker == null) return;
        BindOk(picker);
        foreach (int bit in Constants.GetAllPlayerPositions())
        {
            // The pitch already holds its buttons, named by position bit, such as POS-4 for 4.
            // They are looked up, not cloned, and a missing one is skipped without ending the
            // loop.
            Widget? button = picker.Find(PitchPath + "/POS-" + Id(bit));
            if (button == null) continue;
            button.SetText("Text", PositionText(bit));
            int b = bit;
            Bind(button, () => ToggleSearchPosition(b));
            SetPitchPositionColor(selectedPositions.ContainsKey(bit), bit);
        }
        picker.SetText("BottomPanel/DeselectButton/Text", Translation.GetText("deselect"));
        Bind(picker.Find("BottomPanel/DeselectButton"), DeselectSearchPosition);
        Widget? all = picker.Find("BottomPanel/SelectAllButton");
        // The outfield positions number fifteen, so a limit of 15 shows the button and 14 hides
        // it; under a smaller limit ToggleSearchPosition would refuse the last ones.
        all?.SetActive(numSelectablePositions > 14);
        if (numSelectablePositions > 14)
        {
            all?.SetText("Text", Translation.GetText("select-all"));
            Bind(all, ToggleSelectAllSearchPosition);
        }
    }

    /// <summary>A chosen position goes out; another goes in unless it mixes keeper and outfield or the limit is reached (toasts).</summary>
    public void ToggleSearchPosition(int positionId)
    {
        if (selectedPositions.ContainsKey(positionId))
        {
            RemoveSelectedPosition(positionId);
            SetPitchPositionColor(false, positionId);
            return;
        }
        const int keeper = 1;
        bool keeperChosen = selectedPositions.ContainsKey(keeper);
        // With the keeper (1) chosen, an outfield position meets the first half; with an outfield
        // position chosen, 1 meets the second. The choice is thus the keeper alone or outfield
        // positions only, which ChooseSearchAttribute relies on.
        if ((keeperChosen && positionId != keeper) || (positionId == keeper && selectedPositions.Count > 0))
        {
            Helpers.ShowToast(Translation.GetText("goalkeeper-or-outfield"));
            return;
        }
        if (selectedPositions.Count >= numSelectablePositions)
        {
            Helpers.ShowToast(Translation.GetText("selected-max-number", ("Items", Translation.GetText("positions"))));
            return;
        }
        AddSelectedPosition(positionId);
        SetPitchPositionColor(true, positionId);
    }

    /// <summary>The pitch button of the open position picker, green when chosen, white when not.</summary>
    public void SetPitchPositionColor(bool isOn, int positionId) =>
        Paint(selectScoutPositionModal is { IsDestroyed: false } p ? p.Find(PitchPath + "/POS-" + Id(positionId)) : null, isOn ? SelectedColour : PitchOffColour);

    /// <summary>
    /// Makes neither the keeper test nor the limit test; both are in ToggleSearchPosition, so
    /// another caller has to keep those rules itself.
    /// </summary>
    public void AddSelectedPosition(int positionId)
    {
        if (!selectedPositions.TryAdd(positionId, true)) return;
        Chip(positionsSelectedPanel, "Selected/Option", positionId, PositionText(positionId), () => RemoveSelectedPosition(positionId));
        UpdateSelectionCount(ScoutAssignmentParameter.Position);
    }

    /// <summary>Takes a position out; with none left the attributes go too, as they belong to a keeper or an outfield search.</summary>
    public void RemoveSelectedPosition(int positionId)
    {
        selectedPositions.Remove(positionId);
        DropChip(positionsSelectedPanel, "Selected", positionId);
        // A chip's button comes straight here without the toggle, so the pitch is painted here
        // too; with no live picker this does nothing.
        SetPitchPositionColor(false, positionId);
        UpdateSelectionCount(ScoutAssignmentParameter.Position);
        // Changing between keeper and outfield passes through an empty choice, so this is where
        // attributes of the other kind are dropped.
        if (selectedPositions.Count == 0) ClearSearchAttributes();
    }

    /// <summary>With all fifteen outfield positions chosen, clears them; else chooses them (dropping the keeper).</summary>
    public void ToggleSelectAllSearchPosition()
    {
        // The keeper can't be chosen beside others, so a count of 15 is the full outfield set; the
        // keeper alone counts 1 and leads to SelectAllSearchPosition.
        if (selectedPositions.Count == 15) DeselectSearchPosition();
        else SelectAllSearchPosition();
    }

    public void SelectAllSearchPosition()
    {
        // ToggleSearchPosition refuses an outfield position while the keeper is in, so this counts
        // on bit 1 preceding the others in GetAllPlayerPositions. Taking the keeper out empties
        // the choice and so clears the attributes. Positions already chosen are passed over,
        // because a toggle would take them out.
        foreach (int bit in Constants.GetAllPlayerPositions())
        {
            if (bit == 1) { if (selectedPositions.ContainsKey(bit)) ToggleSearchPosition(bit); }
            else if (!selectedPositions.ContainsKey(bit)) ToggleSearchPosition(bit);
        }
    }

    public void DeselectSearchPosition()
    {
        // Walks the fixed list instead of selectedPositions, which shrinks with each toggle.
        // Taking out the last position clears the attributes as well.
        foreach (int bit in Constants.GetAllPlayerPositions())
            if (selectedPositions.ContainsKey(bit)) ToggleSearchPosition(bit);
    }

    // ---- Attributes ----

    /// <summary>Keeper attributes for a keeper search, outfield ones otherwise; refused with a toast before any position.</summary>
    public void ChooseSearchAttribute()
    {
        if (selectedPositions.Count == 0)
        {
            Helpers.ShowToast(Translation.GetText("select-position-first"));
            return;
        }
        Widget? picker = ModalController.Instance.ShowCustomDropdownGridModal(Translation.GetText("select-attributes"));
        if (picker == null) return;
        BindOk(picker);
        // Bit 1 settles the kind for the whole search, as it is never mixed with outfield
        // positions by the toggles. The handlers keep the value and pass it on for the chip's
        // title.
        bool isKeeper = selectedPositions.ContainsKey(1);
        foreach (int attribute in isKeeper ? Attributes.allAttributesKeeper : Attributes.allAttributesOutfield)
        {
            Widget? row = PickerRow(picker, PickerRowPath, "Attribute " + Id(attribute));
            if (row == null) return;
            row.SetText("Text", AttributesFunctions.GetAttributeName(attribute, isKeeper));
            Paint(row, GetToggleColour(selectedAttributes.ContainsKey(attribute)));
            int a = attribute;
            Bind(row, () => ToggleSearchAttribute(a, isKeeper, row));
        }
    }

    public bool CanSelectAnotherAttribute() => selectedAttributes.Count < numSelectableAttributes;

    public void ToggleSearchAttribute(int attributeId, bool isKeeper, Widget? button)
    {
        if (selectedAttributes.ContainsKey(attributeId))
        {
            RemoveSelectedAttribute(attributeId);
            Paint(button, NotSelectedColour);
        }
        else if (!CanSelectAnotherAttribute())
            Helpers.ShowToast(Translation.GetText("selected-max-number", ("Items", Translation.GetText("player-attribues"))));
        else
        {
            AddSelectedAttribute(attributeId, isKeeper);
            Paint(button, SelectedColour);
        }
    }

    public void AddSelectedAttribute(int attributeId, bool isKeeper)
    {
        // Only the id is stored; isKeeper affects the chip's title. An attribute already chosen
        // ends here, before a second chip or count.
        if (!selectedAttributes.TryAdd(attributeId, true)) return;
        Chip(attributesSelectedPanel, "Selected/Option", attributeId, AttributesFunctions.GetAttributeName(attributeId, isKeeper), () => RemoveSelectedAttribute(attributeId));
        UpdateSelectionCount(ScoutAssignmentParameter.Attribute);
    }

    public void RemoveSelectedAttribute(int attributeId)
    {
        selectedAttributes.Remove(attributeId);
        DropChip(attributesSelectedPanel, "Selected", attributeId);
        UpdateSelectionCount(ScoutAssignmentParameter.Attribute);
    }

    /// <summary>Every attribute chip but the template goes, and the choice starts empty.</summary>
    public void ClearSearchAttributes()
    {
        Widget? chips = attributesSelectedPanel?.Find("Selected");
        // Index 0 is the template that Chip copies, so the loop stops at 1; without it later
        // choices would get no chip. Running from the end keeps the remaining indexes valid.
        if (chips != null)
            for (int i = chips.ChildCount - 1; i >= 1; i--) chips.GetChild(i).Destroy();
        // Done even when the panel is missing, so that the stored choice and its count are cleared
        // in any case.
        selectedAttributes = new();
        UpdateSelectionCount(ScoutAssignmentParameter.Attribute);
    }
}
