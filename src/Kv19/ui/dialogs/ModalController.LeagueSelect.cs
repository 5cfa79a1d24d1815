/*
 * Builds the picker by cloning two nested templates found in the dialog: a section for a country
 * and, inside that section's copy, a button for a league. The outer loop follows the game's chosen
 * countries, the inner one picks out their leagues from the season. Badge pictures are loaded by
 * routines sharing the game's cachedLeagueImages, and the rest waits for a button's click handler.
 */
using System.Globalization;

namespace kv19;

// The league tables' league picker: one section per country of the career, each with its running leagues.
public partial class ModalController
{
    /// <summary>The league picker: a choice draws its table, moves the competition tabs to its country and closes.</summary>
    public void showLeagueSelectModal()
    {
        Widget? modal = DisplayModal(ModalsTemplate(Game.isDesktop ? "LeagueSelectModal_Desktop" : "LeagueSelectModal"), Translation.GetText("league-select"));
        Widget? container = modal?.Find("BottomPanel/ScrollView/Container");
        Widget? sectionTemplate = container?.Find("ChosenCountry");
        if (modal == null || container == null || sectionTemplate == null) return;
        Game game = Game.GetInstance();
        game.cachedLeagueImages ??= new();
        foreach (int country in game.ChosenCountries)
        {
            Widget section = Widget.Instantiate(sectionTemplate, container);
            section.LocalScale = sectionTemplate.LocalScale;
            section.Name = "Country" + country.ToString(CultureInfo.InvariantCulture);
            section.SetActive(true);
            SetFlag(section.Find("CountryDetails/Image"), CountryData.GetCode(country));
            section.SetText("CountryDetails/Text", CountryData.GetName(country));
            Widget? buttonTemplate = section.Find("Leagues/LeagueBtn");
            Widget? leagues = section.Find("Leagues");
            // Skips only the buttons: the section, already active, stays with its flag and name.
            if (buttonTemplate == null || leagues == null) continue;
            foreach (League league in game.g_season.Leagues)
            {
                // The season holds its leagues in one list, so it is walked again for each
                // country; one without a match shows a heading alone.
                if (league.AssocID != country) continue;
                Widget b = Widget.Instantiate(buttonTemplate, leagues);
                b.LocalScale = buttonTemplate.LocalScale;
                b.Name = "League" + league.LeagueDataID.ToString(CultureInfo.InvariantCulture);
                b.SetActive(true);
                b.SetText("Text", LeagueData.GetName(league.LeagueDataID));
                if (b.Find("LeagueBadge")?.Get<Image>() is { } badge)
                {
                    string file = game.g_LeagueData.TryGetValue(league.LeagueDataID, out LeagueData? data) ? data.PhotoFilename ?? "" : "";
                    // Without a file name there is nothing to fetch, so the badge gets the default
                    // picture at once.
                    if (file.Length > 0) StartRoutine(game.LoadImage(Helpers.GetLeagueImageUrl(file), file, badge, game.cachedLeagueImages, Constants.LEAGUE_IMAGE_URL));
                    else game.LoadDefaultImage(Constants.LEAGUE_IMAGE_URL, badge);
                }
                // The click handler runs long after the loop and keeps these two numbers, not the
                // league object.
                int leagueID = league.LeagueDataID, assoc = league.AssocID;
                b.SetOnClick("", () =>
                {
                    UI.instance?.leagueTablesScreen?.drawLeagueTablesScreen(leagueID);
                    UI.GetInstance().ChangeCompMenuToMatchCountry(assoc, leagueID);
                    CloseModal();
                });
            }
            // This template belongs to the section's own copy, so it is hidden once per section,
            // or it would show as an extra button.
            buttonTemplate.SetActive(false);
        }
        sectionTemplate.SetActive(false);
    }
}
