using System.Collections;
using System.Globalization;

namespace kv19;

/// <summary>
/// The cup draw screen (screen 36): a draw already made, revealed step by step, either a knock-out round's
/// ties (from the last to the first, by hand, automatically or all at once) or a continental group draw,
/// club by club and group after group.
/// </summary>
public class CupDrawScreen : CompetitionScreen
{
    public const string HeadersPath = "Container/Headers", ContentsPath = "Container/Contents", GroupPanelPath = "Container/CupDraw";
    public const string FixturePanelPath = "Container/Contents/ScrollView/Panel";
    public const float FirstAutoDelay = 0.1f, AutoInterval = 1.0f;

    public Widget? cupDrawScreen, cupDrawContents;
    /// <summary>The next knock-out tie to reveal; below 0 once all are shown.</summary>
    public int currFixtureToShow;
    public List<CupGroup> groups = new();
    public int currGroup, currTeam;
    public bool useNextGroup;
    /// <summary>The continental competition of the group draw on show, -1 for none; Continue on this screen finishes that draw.</summary>
    public int compid = -1;
    public bool isContiCup;
    private readonly List<Routine> autoReveals = new();

    private Widget? Root => cupDrawScreen ??= Widget;

    /// <summary>Sets up the knock-out draw of the cup's current round, every tie hidden.</summary>
    public void drawCupDrawScreen(Cup cup)
    {
        cupDrawScreen = Widget;
        cupDrawContents = Root!.Find(GroupPanelPath);
        StopAuto();
        Root.Find(ContentsPath)?.SetActive(true);
        cupDrawContents?.SetActive(false);
        List<Fixture> fixtures = cup.CurrentRound < cup.Turn.Count ? cup.Turn[cup.CurrentRound].Fixture : new List<Fixture>();
        isContiCup = cup.Turn.Count > 0 && cup.Turn[0].Fixture.Count > 0 && cup.Turn[0].Fixture[0].competitiontype == Constants.CONST_COMPETITION_TYPE_CONTINENTAL;
        int conti = -1;
        if (isContiCup)
        {
            conti = cup.Turn[0].Fixture[0].competitionid;
            fixtures = cup.Turn.Count > 3 ? cup.Turn[3].Fixture : new List<Fixture>();
        }
        Widget? headers = Root.Find(HeadersPath);
        string title = isContiCup
            ? ContinentalComp.GetName(conti) + " " + Translation.GetText("playoff") + " - " + Translation.GetText("draw")
            : cup.Name + " " + Cup.GetRoundName(cup.CurrentRound, cup.NumRounds) + " - " + Translation.GetText("draw");
        headers?.SetText("Row/CupDetails", title);
        headers?.SetText("Row/Date", Helpers.FormatShortDateForVersion(Game.GetInstance().CurrentDate));
        Widget? buttons = headers?.Find("Buttons");
        buttons?.SetActive(true);
        Wire(buttons, "NextTeamBtn", Translation.GetText("cup-draw-next-team"), showNextFixture, true);
        Wire(buttons, "AutoDrawBtn", Translation.GetText("cup-draw-auto"), setupAutoComplete, true);
        Wire(buttons, "CompleteBtn", Translation.GetText("cup-draw-complete"), showAllFixtures, true);
        Wire(buttons, "FinishDrawBtn", Translation.GetText("cup-draw-finish"), () => finishCupDraw(cup), false);
        compid = -1;

        Widget? panel = Root.Find(FixturePanelPath);
        Widget? template = panel?.Find("HelperRow");
        if (panel != null && template != null)
        {
            ClearRows(panel, 1);
            for (int i = 0; i < fixtures.Count; i++)
            {
                Fixture f = fixtures[i];
                Widget row = AddRow(panel, template, "Fixture " + i.ToString(CultureInfo.InvariantCulture));
                row.SetActive(false);
                short home = f.clubid[0], away = f.clubid[1];
                ClubLogo(row.Find("HomeTeamImage/Image"), home);
                ClubLogo(row.Find("AwayTeamImage/Image"), away);
                row.SetText("HomeTeam", Club.GetName(home));
                row.SetText("AwayTeam", Club.GetName(away));
                row.SetText("HomeTeamLeague", LeagueData.GetName(Club.GetLeagueDataId(home)));
                row.SetText("AwayTeamLeague", LeagueData.GetName(Club.GetLeagueDataId(away)));
                Highlight(row, home, away);
            }
        }
        currFixtureToShow = fixtures.Count - 1;
    }

    private static void Wire(Widget? bar, string name, string label, Action action, bool visible)
    {
        Widget? b = bar?.Find(name);
        if (b == null) return;
        b.SetText("Text", label);
        Rebind(b, action);
        b.SetActive(visible);
    }

    /// <summary>Reveals the next tie, the last of the list first; the press after the last one brings up the finish button.</summary>
    public void showNextFixture()
    {
        if (currFixtureToShow < 0)
        {
            StopAuto();
            showFinishDraw();
            return;
        }
        Root?.Find(FixturePanelPath)?.Find("Fixture " + currFixtureToShow.ToString(CultureInfo.InvariantCulture))?.SetActive(true);
        currFixtureToShow--;
    }

    /// <summary>Reveals a tie after 0.1 s and then one a second until all are shown; each press starts one more such run.</summary>
    public void setupAutoComplete() => autoReveals.Add(StartRoutine(AutoReveal()));

    private IEnumerator AutoReveal()
    {
        yield return new WaitSeconds(FirstAutoDelay);
        while (true)
        {
            bool last = currFixtureToShow < 0;
            showNextFixture();
            if (last) yield break;
            yield return new WaitSeconds(AutoInterval);
        }
    }

    private void StopAuto()
    {
        foreach (Routine r in autoReveals) r.Stop();
        autoReveals.Clear();
    }

    /// <summary>Reveals every tie at once and brings up the finish button.</summary>
    public void showAllFixtures()
    {
        Widget? panel = Root?.Find(FixturePanelPath);
        if (panel != null) for (int i = 1; i < panel.ChildCount; i++) panel.GetChild(i).SetActive(true);
        currFixtureToShow = -1;
        showFinishDraw();
    }

    /// <summary>Swaps the three reveal buttons for the finish button.</summary>
    public void showFinishDraw()
    {
        Widget? bar = Root?.Find(HeadersPath + "/Buttons");
        bar?.Find("NextTeamBtn")?.SetActive(false);
        bar?.Find("AutoDrawBtn")?.SetActive(false);
        bar?.Find("CompleteBtn")?.SetActive(false);
        bar?.Find("FinishDrawBtn")?.SetActive(true);
    }

    /// <summary>A continental play-off draw goes home; a cup draw opens the cup.</summary>
    public void finishCupDraw(Cup cup)
    {
        StopAuto();
        if (isContiCup) UI.GetInstance().ChangeScreen(Constants.CLUB_OVERVIEW_SCREEN);
        else UI.GetInstance().ChangeScreen(Constants.CUP_SCREEN, cup);
    }

    /// <summary>Sets up a continental group draw on its first group and first club.</summary>
    public void drawGroupDrawScreen(ContinentalComp comp)
    {
        cupDrawScreen = Widget;
        cupDrawContents = Root!.Find(GroupPanelPath);
        StopAuto();
        cupDrawContents?.SetActive(true);
        Root.Find(ContentsPath)?.SetActive(false);
        Widget? headers = Root.Find(HeadersPath);
        headers?.Find("Buttons")?.SetActive(false);
        headers?.SetText("Row/CupDetails", comp.name + " - " + Translation.GetText("draw"));
        headers?.SetText("Row/Date", Helpers.FormatShortDateForVersion(Game.GetInstance().CurrentDate));
        groups = comp.groups;
        currGroup = 0;
        currTeam = 0;
        useNextGroup = false;
        removeOldGroupRows();
        cupDrawContents?.Find("PickedTeam")?.SetActive(false);
        GroupTitle(0);
        Wire(cupDrawContents, "NextTeam", Translation.GetText("cup-draw-next-team"), showNextTeam, true);
        Wire(cupDrawContents, "FinishDrawButton", Translation.GetText("cup-draw-finish"), finishContinentalDraw, true);
        compid = comp.competitionid;
        Game g = Game.GetInstance();
        Image? pot = cupDrawContents?.Find("PotImage")?.Get<Image>();
        if (pot != null && !string.IsNullOrEmpty(comp.LogoFilename))
        {
            g.cachedCupImages ??= new();
            StartRoutine(g.LoadImage(Helpers.GetCupImageUrl(comp.LogoFilename), comp.LogoFilename, pot, g.cachedCupImages, Constants.CUP_IMAGE_URL));
        }
        // Without a logo file the pot shows the competition's emblem, not an empty logo.
        else if (pot != null && Game.CompetitionEmblem(comp.name) is { } emblem) pot.Sprite = emblem;
    }

    private void GroupTitle(int group) =>
        cupDrawContents?.SetText("GroupTable/HeaderRow/Title", Translation.GetText("Group") + " " + Helpers.GetCupGroupLetter(group).ToString());

    /// <summary>Reveals the next club of the group; after a group's last club the next press opens the next group; after the last, the button goes.</summary>
    public void showNextTeam()
    {
        if (useNextGroup)
        {
            useNextGroup = false;
            currGroup++;
            currTeam = 0;
            if (currGroup >= groups.Count)
            {
                cupDrawContents?.Find("NextTeam")?.SetActive(false);
                return;
            }
            removeOldGroupRows();
            GroupTitle(currGroup);
        }
        if (currGroup >= groups.Count) return;
        CupGroup group = groups[currGroup];
        if (currTeam >= group.clubix.Count || group.clubix[currTeam] >= group.clubid.Count) return;
        short club = group.clubid[group.clubix[currTeam]];
        Widget? picked = cupDrawContents?.Find("PickedTeam");
        if (picked != null)
        {
            picked.SetText("Name", Club.GetName(club));
            ClubLogo(picked.Find("Logo"), club);
            picked.SetActive(true);
        }
        Widget? table = cupDrawContents?.Find("GroupTable");
        Widget? template = table?.Find("HelperRow");
        if (table != null && template != null)
        {
            Widget row = AddRow(table, template, "Group " + currTeam.ToString(CultureInfo.InvariantCulture));
            row.SetText("Name", Club.GetName(club));
            ClubLogo(row.Find("Logo/Image"), club);
            Highlight(row, club);
        }
        currTeam++;
        if (currTeam >= group.clubid.Count) useNextGroup = true;
    }

    /// <summary>Empties the group table, keeping its title row and row template.</summary>
    public void removeOldGroupRows()
    {
        Widget? table = cupDrawContents?.Find("GroupTable");
        if (table != null) ClearRows(table, 2);
    }

    /// <summary>Opens the continental competition of the draw and selects its tab.</summary>
    public void finishContinentalDraw()
    {
        UI ui = UI.GetInstance();
        ui.ChangeScreen(Constants.CONTINENTAL_COMP_SCREEN, new ContinentalCompScreenStackOpts { CompID = compid });
        ui.SetContinentalCompTabsSelected(compid);
    }
}
