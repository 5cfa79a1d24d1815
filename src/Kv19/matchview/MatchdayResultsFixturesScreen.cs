/*
 * Builds the list by cloning template widgets: drawMatchdayFixtures sorts one fixture set, clears
 * the earlier groups, then walks the followed fixtures and opens a new group when the competition
 * changes. The calls must run in the order OpenGroup, AddRow per fixture, CloseGroup, because they
 * share openGroup and two counters from which CloseGroup works out the group's height. AddRow also
 * remembers the user's own row in userRow, and the list scrolls to it once the groups are done.
 * Logos load through routines started on Owner, so they may arrive after the list is drawn.
 */
using System.Globalization;

namespace kv19;

/// <summary>
/// The fixtures of one kick-off time that the user follows, one group per competition: kick-off times
/// before they are played, scores with the penalty and aggregate lines after.
/// </summary>
public class MatchdayResultsFixturesScreen : Behaviour
{
    // A dialog waiting behind another is inactive and cannot run routines; the game can.
    private Behaviour Owner => IsActiveAndEnabled ? this : Game.GetInstance();

    /// <summary>
    /// These paths and names must match the widget tree. The group template sits inside the panel
    /// among its own copies, so it is told apart by name when the panel is cleared.
    /// </summary>
    public const string TitlePath = "OverviewContainer/Container/Contents/Header/Name";
    public const string PanelPath = "OverviewContainer/Container/Contents/ScrollView/FixturePanel";
    public const string GroupTemplate = "LeagueContainer";

    /// <summary>
    /// Set between OpenGroup and CloseGroup, null otherwise; AddRow and CloseGroup work on it
    /// without being handed it.
    /// </summary>
    private Widget? openGroup;
    /// <summary>
    /// Fixture rows and penalty/aggregate lines added to the open group so far, kept apart because
    /// the two kinds differ in height.
    /// </summary>
    private int groupRows, groupExtras;

    /// <summary>Whether the user follows the fixture: his country's, continental, or the continental super cup.</summary>
    public static bool IsFollowed(Fixture f, int country) =>
        f.countryid == country || f.competitiontype == Constants.CONST_COMPETITION_TYPE_CONTINENTAL
        || (f.competitiontype == Constants.CONST_COMPETITION_TYPE_CUP && f.competitionid == 3);

    /// <summary>Redraws the list for the options' fixture set; nothing without options.</summary>
    public void drawMatchdayFixtures(MatchdayResultsFixturesScreenStackOpts? opts)
    {
        if (opts == null) return;
        Game game = Game.GetInstance();
        Widget root = Widget;
        root.SetText(TitlePath, Translation.GetText("fixtures") + "/" + Translation.GetText("results"));
        FixtureSetList sets = game.g_season.Schedule.schedule;
        // An index outside the schedule gives an empty list instead of an exception, so the old
        // rows are still cleared below.
        List<Fixture> fixtures = opts.scheduleIndex >= 0 && opts.scheduleIndex < sets.Count ? sets[opts.scheduleIndex].Fixtures : new List<Fixture>();
        // Stable: by competition, then country, then the set's own order.
        List<Fixture> ordered = fixtures.Select((f, i) => (f, i)).OrderBy(x => x.f.competitionid).ThenBy(x => x.f.countryid).ThenBy(x => x.i).Select(x => x.f).ToList();
        int country = game.ManagedCountry;
        // The first followed fixture in sorted order, or -1 when there is none; it supplies the
        // first group's header.
        int start = ordered.FindIndex(f => IsFollowed(f, country));

        Widget? panel = root.Find(PanelPath);
        if (panel == null) return;
        // Counts down so that a child leaving the panel cannot shift the ones still to be visited.
        for (int i = panel.ChildCount - 1; i >= 0; i--)
        {
            Widget child = panel.GetChild(i);
            if (child.Name != GroupTemplate) child.Destroy();
        }
        panel.AnchoredPosition = System.Numerics.Vector2.Zero;
        Widget? template = panel.Find(GroupTemplate);
        if (template == null) return;

        // Forgets the row of the previous draw, which was destroyed with its group above.
        userRow = null;
        // With no followed fixture the three values stay 0 and a single group without rows is
        // drawn; the loop then starts at 0 and skips every fixture.
        int type = 0, id = 0, groupCountry = 0;
        if (start >= 0) (type, id, groupCountry) = (ordered[start].competitiontype, ordered[start].competitionid, ordered[start].countryid);
        OpenGroup(panel, template, type, id, groupCountry);
        for (int i = Math.Max(start, 0); i < ordered.Count; i++)
        {
            Fixture f = ordered[i];
            if (!IsFollowed(f, country)) continue;
            // Compares with the group now open, not with the previous list entry, as unfollowed
            // fixtures in between are skipped. Competitions 1, 1, 4 of one type give two groups.
            // The country is not compared.
            if (f.competitiontype != type || f.competitionid != id)
            {
                // Must come before OpenGroup, which resets the counters the height is worked out
                // from.
                CloseGroup(template);
                (type, id, groupCountry) = (f.competitiontype, f.competitionid, f.countryid);
                OpenGroup(panel, template, type, id, groupCountry);
            }
            AddRow(game, template, f, i);
        }
        // The loop closes a group when the next one begins, so the last one is closed here.
        CloseGroup(template);
        // The user's own fixture can be far down a long day: the list opens on it.
        if (userRow != null && root.Find("OverviewContainer/Container/Contents/ScrollView")?.Get<ScrollView>() is { } scroll)
        {
            Widget row = userRow;
            Owner.StartRoutine(ScrollToUserRow(scroll, row));
        }
    }

    /// <summary>
    /// The first row of the current draw that holds the user's club, or null; set in AddRow.
    /// </summary>
    private Widget? userRow;

    // After the frame's end, once the desktop has fitted the screen beside its menus.
    private static System.Collections.IEnumerator ScrollToUserRow(ScrollView scroll, Widget row)
    {
        scroll.ScrollTo(row);
        yield return Wait.EndOfFrame;
        // During the wait a redraw may have destroyed the row or the screen may have been hidden,
        // so both are checked again before the second scroll.
        if (!row.IsDestroyed && scroll.Widget.ActiveInHierarchy) scroll.ScrollTo(row);
    }

    private void OpenGroup(Widget panel, Widget template, int type, int id, int country)
    {
        Widget group = Widget.Instantiate(template, panel);
        group.LocalScale = template.LocalScale;
        group.SetActive(true);
        group.Name = "League " + id.ToString(CultureInfo.InvariantCulture);
        string name = Helpers.getCompetitionName(type, id, country);
        // For a play-off the competition id is also looked up as a league id, to put the league's
        // name before the play-off's.
        if (type == Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF || type == Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF)
            name = LeagueData.GetName(id) + " " + name;
        group.SetText("Header/LeagueName", name);
        Button? header = group.Find("Header")?.Get<Button>();
        if (header != null)
        {
            header.onClick.RemoveAllListeners();
            // Other competitions get no click action. The listener captures this call's own id and
            // country, so it keeps its group's values after the caller has moved on to the next.
            if (type == Constants.CONST_COMPETITION_TYPE_LEAGUE)
                header.onClick.AddListener(() =>
                {
                    UI ui = UI.GetInstance();
                    ui.ChangeScreen(Constants.LEAGUE_TABLES_SCREEN, id);
                    ui.ChangeCompMenuToMatchCountry(country, id);
                });
        }
        LoadHeaderImage(group, type, id, country);
        // The copies of the row and line templates come after these; the templates stay hidden.
        openGroup = group;
        groupRows = 0;
        groupExtras = 0;
    }

    /// <summary>
    /// Fits the group's height to its contents and leaves the width alone. With a header of 40,
    /// rows of 30 and lines of 20, three rows and one line give 40 + 20 + 90 = 150. A missing part
    /// counts as 0, and without an open group nothing happens.
    /// </summary>
    private void CloseGroup(Widget template)
    {
        if (openGroup == null) return;
        float header = openGroup.Find("Header")?.SizeDelta.Y ?? 0f;
        float row = template.Find("FixtureRow")?.SizeDelta.Y ?? 0f;
        float extra = template.Find("Agg-Pen")?.SizeDelta.Y ?? 0f;
        openGroup.SizeDelta = new System.Numerics.Vector2(openGroup.SizeDelta.X, header + groupExtras * extra + groupRows * row);
        openGroup = null;
    }

    /// <summary>
    /// Needs an open group. The index is the place in the sorted list, not in the fixture set, and
    /// serves to name the row.
    /// </summary>
    private void AddRow(Game game, Widget template, Fixture f, int index)
    {
        Widget group = openGroup!;
        Widget? rowTemplate = template.Find("FixtureRow");
        if (rowTemplate == null) return;
        Widget row = Widget.Instantiate(rowTemplate, group);
        row.LocalScale = rowTemplate.LocalScale;
        row.SetActive(true);
        row.Name = "Fixture " + index.ToString(CultureInfo.InvariantCulture);
        short home = f.clubid[0], away = f.clubid[1];
        row.SetText("HomeName", Club.GetName(home));
        row.SetText("AwayName", Club.GetName(away));
        short user = game.GetCurrentUserClubID();
        // A user club of 0 means no club, so no row is highlighted then.
        bool users = user != 0 && (home == user || away == user);
        row.Find("TeamHighlight")?.SetActive(users);
        if (users) userRow ??= row;
        foreach (string path in new[] { "HomeName", "HomeImage" }) Wire(row, path, () => UI.GetInstance().DrawClubScreen(home));
        foreach (string path in new[] { "AwayName", "AwayImage" }) Wire(row, path, () => UI.GetInstance().DrawClubScreen(away));
        LoadClubLogo(Owner, home, row.Find("HomeImage/Image")?.Get<Image>());
        LoadClubLogo(Owner, away, row.Find("AwayImage/Image")?.Get<Image>());

        EngineQuick.ContinentalSecondLegDetails? leg = f.competitiontype == Constants.CONST_COMPETITION_TYPE_CONTINENTAL ? EngineQuick.IsContinentalSecondLeg(f) : null;
        // Requires the first leg's fixture too, which is what lets the code below read it without
        // a null check.
        bool secondLeg = leg is { isSecondLeg: true, firstLegFix: not null };
        if (Fixture.IsPlayed(f))
        {
            row.Find("Panel")?.SetActive(false);
            row.Find("Score")?.SetActive(true);
            row.SetText("Score/HomeScore", f.score[0].ToString(CultureInfo.InvariantCulture));
            row.SetText("Score/AwayScore", f.score[1].ToString(CultureInfo.InvariantCulture));
            Wire(row, "Score", () => ModalController.Instance.ShowMatchReportModal(new MatchReportScreenStackOpts { fixture = f }));
            // A shoot-out is recognised by a goal on either side; 0-0 in the penalty fields reads
            // as none.
            bool pens = f.pen[0] >= 1 || f.pen[1] > 0;
            if (pens || secondLeg)
            {
                // One line carries both penalties and aggregate, so a fixture adds at most one to
                // the group's height.
                Widget line = AddLine(template, group);
                ShowLine(line, "PenTitle", "PenScore", pens, Translation.GetText("penalties"),
                    f.pen[0].ToString(CultureInfo.InvariantCulture) + "-" + f.pen[1].ToString(CultureInfo.InvariantCulture));
                string agg = "";
                if (secondLeg)
                {
                    Fixture first = leg!.firstLegFix!;
                    // The clubs swap grounds between legs, so today's home side owns the first
                    // leg's away score. A first leg of 2-1 and a second of 1-0 give 1 + 1 = 2 and
                    // 0 + 2 = 2, shown as "2-2".
                    int homeAgg = f.score[0] + first.score[1], awayAgg = f.score[1] + first.score[0];
                    agg = homeAgg.ToString(CultureInfo.InvariantCulture) + "-" + awayAgg.ToString(CultureInfo.InvariantCulture);
                    // Today's away goals are set against the first leg's. In the 2-2 example that
                    // is 0 against 1, so today's home club is named.
                    if (leg!.awayGoalWin)
                    {
                        // Level on aggregate: the club with more goals away goes through.
                        short winner = f.score[1] > first.score[1] ? away : home;
                        agg += " (" + Translation.GetText("mr-score-summary-away-goals").Replace("{Club Name}", Club.GetName(winner), StringComparison.Ordinal) + ")";
                    }
                }
                ShowLine(line, "AggTitle", "AggScore", secondLeg, Translation.GetText("aggregate-score"), agg);
            }
        }
        else
        {
            row.Find("Score")?.SetActive(false);
            row.Find("Panel")?.SetActive(true);
            row.SetText("Panel/Time", f.Time.ToString("HH:mm", Helpers.GetCulture()));
            if (secondLeg)
            {
                Fixture first = leg!.firstLegFix!;
                Widget line = AddLine(template, group);
                ShowLine(line, "PenTitle", "PenScore", false, "", "");
                // The first leg's score is turned round to match this row's home and away: 2-1
                // then reads "1-2" here.
                ShowLine(line, "AggTitle", "AggScore", true, Translation.GetText("mr-score-summary-leg-1-score"),
                    first.score[1].ToString(CultureInfo.InvariantCulture) + "-" + first.score[0].ToString(CultureInfo.InvariantCulture));
            }
        }
        // Reached only when a row was really added, so a missing row template does not stretch the
        // group.
        groupRows++;
    }

    /// <summary>
    /// Counts the line as it is made, so callers need not do so for CloseGroup. The template must
    /// contain "Agg-Pen".
    /// </summary>
    private Widget AddLine(Widget template, Widget group)
    {
        Widget source = template.Find("Agg-Pen")!;
        Widget line = Widget.Instantiate(source, group);
        line.LocalScale = source.LocalScale;
        line.SetActive(true);
        groupExtras++;
        return line;
    }

    /// <summary>
    /// Switches title and value together. A hidden pair keeps its old text, so callers may pass
    /// empty strings for it.
    /// </summary>
    private static void ShowLine(Widget line, string title, string value, bool shown, string titleText, string valueText)
    {
        line.Find(title)?.SetActive(shown);
        line.Find(value)?.SetActive(shown);
        if (!shown) return;
        line.SetText(title, titleText);
        line.SetText(value, valueText);
    }

    /// <summary>
    /// Clears earlier listeners first, so a click runs just this action. A path without a button is
    /// passed over silently.
    /// </summary>
    private static void Wire(Widget row, string path, Action action)
    {
        Button? b = row.Find(path)?.Get<Button>();
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }

    /// <summary>The group's competition logo; hidden where the competition has none.</summary>
    public void LoadHeaderImage(Widget LeagueClone, int lastCompType, int lastCompID, int lastCountryID)
    {
        Game game = Game.GetInstance();
        Widget? holder = LeagueClone.Find("Header/LeagueImage");
        Image? image = LeagueClone.Find("Header/LeagueImage/Image")?.Get<Image>();
        if (holder == null || image == null) return;
        game.LoadImageCache();
        // A case that finds a picture returns; one that does not breaks out to the end, where the
        // holder is hidden. A type without a case, such as a play-off, goes there too.
        switch (lastCompType)
        {
            case Constants.CONST_COMPETITION_TYPE_CONTINENTAL:
                if (game.g_continentalCompetitions.TryGetValue(lastCompID, out ContinentalComp? comp) && comp != null && comp.LogoFilename.Length > 0)
                {
                    Owner.StartRoutine(game.LoadImage(Helpers.GetCupImageUrl(comp.LogoFilename), comp.LogoFilename, image, game.cachedCupImages!, Constants.CUP_IMAGE_URL));
                    return;
                }
                // No logo file: the competition's own painted logo.
                if (comp != null)
                {
                    image.Sprite = Game.ContinentalLogo(comp.competitionid);
                    return;
                }
                break;
            case Constants.CONST_COMPETITION_TYPE_CUP:
            {
                // A cup is looked up by country as well as id, which is why the country is passed
                // along from the group.
                Cup? cup = Season.GetCup(game.g_season, lastCountryID, lastCompID);
                if (cup != null && !string.IsNullOrEmpty(cup.LogoFilename))
                {
                    // Cups 2 and 3 get their picture at once, from the first of three sources that
                    // yields one; the others load through a routine.
                    if (cup.CompetitionID == 2 || cup.CompetitionID == 3) image.Sprite = game.LocalPicture(cup.LogoFilename, Constants.CUP_IMAGE_URL) ?? Game.CompetitionEmblem(cup.Name) ?? Game.MissingClubImage;
                    else Owner.StartRoutine(game.LoadImage(Helpers.GetCupImageUrl(cup.LogoFilename), cup.LogoFilename, image, game.cachedCupImages!, Constants.CUP_IMAGE_URL));
                    return;
                }
                break;
            }
            case Constants.CONST_COMPETITION_TYPE_LEAGUE:
                if (game.g_LeagueData.TryGetValue(lastCompID, out LeagueData? league) && league != null && !string.IsNullOrEmpty(league.PhotoFilename))
                {
                    Owner.StartRoutine(game.LoadImage(Helpers.GetLeagueImageUrl(league.PhotoFilename), league.PhotoFilename, image, game.cachedLeagueImages!, Constants.LEAGUE_IMAGE_URL));
                    return;
                }
                break;
        }
        holder.SetActive(false);
    }

    /// <summary>Starts loading a club's logo into the image, on the owner; nothing without an image.</summary>
    public static void LoadClubLogo(Behaviour owner, short club, Image? image)
    {
        if (image == null) return;
        Game game = Game.GetInstance();
        game.LoadImageCache();
        // An unknown club or one without a logo gives null; the load is still started, with its
        // URL built from an empty name.
        string? file = game.g_ClubData.TryGetValue(club, out Club? c) ? c?.LogoFilename : null;
        owner.StartRoutine(game.LoadImage(Helpers.GetClubImageUrl(file ?? ""), file, image, game.cachedClubImages!, Constants.CLUB_IMAGE_URL));
    }
}
