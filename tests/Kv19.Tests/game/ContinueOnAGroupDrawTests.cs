using System.Globalization;

namespace kv19.Tests.game;

/// <summary>
/// Continue pressed while a continental group draw is part revealed: the press opens the drawn
/// competition's screen with every group as the world holds it, then ends where the press end sends it.
/// </summary>
public sealed class ContinueOnAGroupDrawTests
{
    private const string Draw = "/GameCanvas/cupDrawScreen/Container/";

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    // Plays a career unattended until the competition's groups are drawn.
    private static Game CareerAtTheGroupDraw(short club, int competition)
    {
        Game g = NewGameWorld.Start(seed: 7, club: club);
        var run = new SeasonRun(g) { CheckDaily = false };
        for (int day = 0; day < 120 && g.g_continentalCompetitions[competition].Status != ContinentalCompStatus.GroupStage; day++) run.RunDays(1);
        Assert.Equal(ContinentalCompStatus.GroupStage, g.g_continentalCompetitions[competition].Status);
        return g;
    }

    private static List<List<short>> DrawOrder(ContinentalComp comp) =>
        comp.groups.Select(gr => gr.clubix.Select(i => gr.clubid[i]).ToList()).ToList();

    private static UiHarness Harness(Game g)
    {
        var h = UiHarness.Start(game: g);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        return h;
    }

    // Reveals that many clubs of the draw on show, checks what it shows, presses Continue and checks the
    // competition's screen was drawn with the whole draw.
    private static void ContinueAfterRevealing(UiHarness h, Game g, ContinentalComp comp, int revealed)
    {
        List<List<short>> order = DrawOrder(comp);
        Assert.Equal(Constants.CUP_DRAW_SCREEN, h.CurrentScreen);
        Assert.Equal(comp.competitionid, h.UI.cupDrawScreen!.compid);
        h.Tick(0.7);
        for (int i = 0; i < revealed; i++) h.Click(Draw + "CupDraw/NextTeam");
        int size = order[0].Count, group = (revealed - 1) / size, inGroup = (revealed - 1) % size + 1;
        Assert.Equal(Translation.GetText("Group") + " " + Helpers.GetCupGroupLetter(group), h.Text(Draw + "CupDraw/GroupTable/HeaderRow/Title"));
        Assert.Equal(Club.GetName(order[group][inGroup - 1]), h.Text(Draw + "CupDraw/PickedTeam/Name"));
        for (int k = 0; k < size; k++)
            Assert.Equal(k < inGroup, h.IsActive(Draw + "CupDraw/GroupTable/Group " + N(k)));
        Assert.True(h.IsActive(Draw + "CupDraw/NextTeam"));

        DateTime before = g.CurrentDate;
        g.PressContinue();

        Assert.True(g.CurrentDate > before);
        ContinentalCompScreen shown = h.UI.continentalCompScreen ?? throw new InvalidOperationException("the competition's screen was never made");
        Assert.Same(comp, shown.comp);
        Assert.Equal(order, DrawOrder(comp));
        Widget groups = shown.Widget.Find("TablesContent/" + ContinentalCompScreen.GroupListPath)!;
        for (int gr = 0; gr < order.Count; gr++)
        {
            Widget table = groups.Find("Group " + N(gr))!;
            Assert.Equal(order[gr].Select(Club.GetName), Enumerable.Range(1, order[gr].Count).Select(k => table.GetText("Row" + N(k) + "/ClubName")));
        }
        var all = order.SelectMany(x => x).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.All(comp.groups, gr => Assert.Equal(gr.clubid.Count, gr.clubix.Distinct().Count()));
        Assert.False(UI.screens[Constants.CUP_DRAW_SCREEN].ActiveSelf);
    }

    [Fact]
    public void ContinueMidDrawOpensTheDrawnCompetitionAndThePressEndsOnTheHomeScreen()
    {
        const int competition = 1;
        // A first career finds a club the draw takes; the second manages it.
        short drawn = CareerAtTheGroupDraw(0, competition).g_continentalCompetitions[competition].groups[0].clubid[0];
        Game g = CareerAtTheGroupDraw(drawn, competition);
        ContinentalComp comp = g.g_continentalCompetitions[competition];
        Assert.Contains(drawn, DrawOrder(comp).SelectMany(x => x));

        using var h = Harness(g);
        // Where a press that stops at a group draw leaves the player.
        h.Show(Constants.CUP_DRAW_SCREEN, comp);
        Matchday.InstantResults = true;
        try { ContinueAfterRevealing(h, g, comp, revealed: DrawOrder(comp)[0].Count / 2); }
        finally { Matchday.InstantResults = false; }

        // Nothing else asked for and no match day running, the press ends on the home screen, the draw left behind.
        Assert.Equal(Constants.CONST_MATCHDAY_FLOW_POS_OFF, g.g_matchday_flowpos);
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
        Assert.Equal(new[] { (int)Constants.CLUB_OVERVIEW_SCREEN }, g.screenStack);
    }

    [Fact]
    public void AGroupDrawThePressStoppedOnIsFinishedByTheNextPress()
    {
        // The shipped world's four countries of the competition that starts with its groups at once.
        const int competition = 3;
        Game parsed = NewGameWorld.Parsed(full: true);
        List<int> countries = parsed.g_continentalCompetitions[competition].associations.Select(a => (int)a.associd)
            .Where(a => Association.GetTopDivision(a) != null).ToList();
        Game first = NewGameWorld.Start(seed: 7, full: true, countries: countries);
        for (int press = 0; press < 5 && first.g_continentalCompetitions[competition].Status != ContinentalCompStatus.GroupStage; press++) first.PressContinue();
        short drawn = first.g_continentalCompetitions[competition].groups[1].clubid[0];

        Game g = NewGameWorld.Start(seed: 7, full: true, countries: countries, club: drawn);
        using var h = Harness(g);
        g.PressContinue();
        ContinentalComp comp = g.g_continentalCompetitions[competition];
        Assert.Same(comp, g.competition);
        Assert.True(comp.groups.Count > 1, comp.groups.Count + " groups");
        // The first group and half the second shown.
        ContinueAfterRevealing(h, g, comp, revealed: comp.groups[0].clubid.Count * 3 / 2);
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
    }
}
