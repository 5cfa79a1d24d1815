namespace kv19.Tests.game;

/// <summary>
/// Continue pressed while a continental group draw is half revealed, on a career whose club has been
/// drawn into the small world's second continental competition.
/// </summary>
public sealed class ContinueOnAGroupDrawTests
{
    private const string Draw = "/GameCanvas/cupDrawScreen/Container/";
    private const int Competition = 1;

    // Plays a career unattended until the competition's groups are drawn.
    private static Game CareerAtTheGroupDraw(short club)
    {
        Game g = NewGameWorld.Start(seed: 7, club: club);
        var run = new SeasonRun(g) { CheckDaily = false };
        for (int day = 0; day < 120 && g.g_continentalCompetitions[Competition].Status != ContinentalCompStatus.GroupStage; day++) run.RunDays(1);
        Assert.Equal(ContinentalCompStatus.GroupStage, g.g_continentalCompetitions[Competition].Status);
        return g;
    }

    private static List<List<short>> DrawOrder(ContinentalComp comp) =>
        comp.groups.Select(gr => gr.clubix.Select(i => gr.clubid[i]).ToList()).ToList();

    [Fact]
    public void ContinueMidDrawOpensTheDrawnCompetitionAndThePressEndsOnTheHomeScreen()
    {
        // A first career finds a club the draw takes; the second manages it.
        short drawn = CareerAtTheGroupDraw(0).g_continentalCompetitions[Competition].groups[0].clubid[0];
        Game g = CareerAtTheGroupDraw(drawn);
        ContinentalComp comp = g.g_continentalCompetitions[Competition];
        List<List<short>> order = DrawOrder(comp);
        Assert.Contains(drawn, order.SelectMany(x => x));

        using var h = UiHarness.Start(game: g);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        // Where a press that stops at a group draw leaves the player.
        h.Show(Constants.CUP_DRAW_SCREEN, comp);
        h.Tick(0.7);
        int half = order[0].Count / 2;
        for (int i = 0; i < half; i++) h.Click(Draw + "CupDraw/NextTeam");
        Assert.Equal(Club.GetName(order[0][half - 1]), h.Text(Draw + "CupDraw/PickedTeam/Name"));
        Assert.False(h.IsActive(Draw + "CupDraw/GroupTable/Group " + half.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        DateTime before = g.CurrentDate;
        Matchday.InstantResults = true;
        try { g.PressContinue(); }
        finally { Matchday.InstantResults = false; }

        Assert.True(g.CurrentDate > before);
        // The press showed the whole draw on the competition's screen, as the world holds it...
        ContinentalCompScreen shown = h.UI.continentalCompScreen ?? throw new InvalidOperationException("the competition's screen was never made");
        Assert.Same(comp, shown.comp);
        Assert.Equal(order, DrawOrder(comp));
        Widget groups = shown.Widget.Find("TablesContent/" + ContinentalCompScreen.GroupListPath)!;
        for (int gr = 0; gr < order.Count; gr++)
        {
            Widget table = groups.Find("Group " + gr.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
            var names = Enumerable.Range(1, order[gr].Count).Select(k => table.GetText("Row" + k.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/ClubName"));
            Assert.Equal(order[gr].Select(Club.GetName), names);
        }
        var all = order.SelectMany(x => x).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.All(comp.groups, gr => Assert.Equal(gr.clubid.Count, gr.clubix.Distinct().Count()));
        // ...and, nothing else asked for and no match day running, ended on the home screen, the draw left behind.
        Assert.Equal(Constants.CONST_MATCHDAY_FLOW_POS_OFF, g.g_matchday_flowpos);
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
        Assert.Equal(new[] { (int)Constants.CLUB_OVERVIEW_SCREEN }, g.screenStack);
        Assert.False(UI.screens[Constants.CUP_DRAW_SCREEN].ActiveSelf);
    }
}
