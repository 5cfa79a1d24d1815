/*
 * Checks the player card dialog at two levels. Two theories call ModalController's static rules
 * with plain values, and two build a test world, open the dialog through the UI harness and read
 * the widgets it drew. Injure writes the injury that the dialog tests rely on, and Overlap judges
 * the desktop layout. In both dialog tests the injury is written before the card is drawn, and the
 * harness is ticked before texts or rectangles are read.
 */
namespace kv19.Tests.ui;

/// <summary>The player card's rules: which boost panels show, the injury's time left and its heal price.</summary>
public sealed class PlayerCardDialogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the translations are set up
    /// before the case and released by Dispose after it.
    /// </summary>
    private readonly RealTranslations texts = new();

    public void Dispose() => texts.Dispose();

    /// <summary>
    /// An injury takes the place of the fitness panel: injured at fitness 70 and morale 5 shows
    /// injury and morale only, which keeps the count at two. Without an injury, fitness 80 and
    /// morale 4 show both boosts. Morale 5 counts as low and 9 does not; the rows leave the values
    /// between them open.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 9, false, false, false)]
    [InlineData(true, 70, 5, true, false, true)]
    [InlineData(false, 80, 10, false, true, false)]
    [InlineData(true, 100, 10, true, false, false)]
    [InlineData(false, 80, 4, false, true, true)]
    public void AtMostTwoBoostPanelsShowInjuryAndMoraleFirst(bool injured, int fitness, int morale, bool injury, bool fit, bool mood)
        => Assert.Equal((injury, fit, mood), ModalController.BoostPanels(injured, fitness, morale));

    /// <summary>
    /// Both units round up. 0.2 days shows as 1, while 10.5 days is past the limit of ten and 10.5
    /// / 7 = 1.5 becomes 2 weeks; 15 / 7 = 2.14 becomes 3.
    /// </summary>
    [Theory]
    [InlineData(10.0, "10 days")]
    [InlineData(10.5, "2 weeks")]
    [InlineData(8.0, "8 days")]
    [InlineData(0.2, "1 days")]
    [InlineData(15.0, "3 weeks")]
    public void TheInjuryShowsDaysUpToTenThenWeeks(double days, string shown) => Assert.Equal(shown, ModalController.InjuryText(days));

    /// <summary>
    /// Replaces whatever injury lists the player had with one entry each, begun yesterday so that
    /// it is already running. The dates count from the game's date at the time of the call, so
    /// moving the clock afterwards changes the days left.
    /// </summary>
    private static void Injure(TestWorld w, int player, int daysLeft)
    {
        var start = new ListDate();
        start.List.Add(w.Game.CurrentDate.AddDays(-1));
        var end = new ListDate();
        end.List.Add(w.Game.CurrentDate.AddDays(daysLeft));
        var type = new ListInt();
        type.Add(1);
        w.Game.g_injuredPlayers.InjuryStart[player] = start;
        w.Game.g_injuredPlayers.InjuryEnd[player] = end;
        w.Game.g_injuredPlayers.InjuryType[player] = type;
    }

    /// <summary>
    /// Half a unit of slack on every side lets neighbours touch or cross by a rounding error. With
    /// a ending at X 100, a b starting at 99.6 is clear of it, and one starting at 99 overlaps if
    /// their heights cross too.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnTheDesktopTheCardClosesUpRoundWhatItShowsAndNothingOverlaps(bool injured)
    {
        var w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        using var h = UiHarness.Start(game: w.Game, desktop: true);
        int player = TestWorld.PlayerId(TestWorld.Ashford, 3);
        if (injured) Injure(w, player, 8);
        // Fit and happy: no fitness or morale boost is offered.
        w.Game.GetCurrentUserClub(w.Game.g_currUser)!.PlayerStatus[player] = new PlayerStatusInfo { fitness = 100, morale = 10 };
        // A bare widget carrying only the player and the usage is enough to open the card from, so
        // no squad list has to be drawn.
        TacticsPlayer token = new Widget("Token").Add<TacticsPlayer>();
        token.playerID = player;
        token.usedFor = TacticsUsage.SQUAD;
        TacticsScreen tactics = new Widget("Tactics").Add<TacticsScreen>();
        // The template's own width, read as the measure for how far the opened dialog has closed
        // up.
        float wide = Templates.Load("Modals/PlayerProfileModalCard_Desktop")!.SizeDelta.X;
        h.Draw("the card", () => h.Modals.ShowPlayerProfileModalCard(token, new[] { 0, -1 }, tactics, -1));
        h.Tick(0.6);
        h.Frame();
        Widget dialog = h.TopDialog!;
        Widget card = dialog.Find(ModalController.CardPath)!;
        // Panels that are missing or inactive drop out here, so the pair check covers just what
        // this case shows; a hidden panel may keep a rectangle that would collide with a visible
        // one.
        var shown = new[] { "CardHolder", "BoostPanel/Injury", "BoostPanel/Fitness", "BoostPanel/Morale", "CurrentSeasonsStats", "FormBox", "PreferredRole" }
            .Select(card.Find).Where(x => x is { ActiveInHierarchy: true }).Select(x => x!).ToList();
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                Assert.False(Overlap(shown[i].Rect, shown[j].Rect), shown[i].Name + " overlaps " + shown[j].Name);
        RectF form = card.Find("FormBox")!.Rect, holder = card.Find("CardHolder")!.Rect, season = card.Find("CurrentSeasonsStats")!.Rect;
        if (injured)
        {
            // The injury stands at the top and the form right under it; the season's numbers stay under the card.
            RectF injury = card.Find("BoostPanel/Injury")!.Rect;
            Assert.Equal(holder.Y, injury.Y, 1);
            // The form must begin at or below the injury's lower edge, with a gap of at most 40
            // units.
            Assert.InRange(form.Y - (injury.Y + injury.Height), 0f, 40f);
            Assert.True(season.Y >= holder.Y + holder.Height - 0.5f);
        }
        else
        {
            // No boost: the form leads the right-hand column and the season's numbers stand beside the card.
            Assert.Equal(holder.Y, form.Y, 1);
            Assert.True(season.X >= holder.X + holder.Width, "the season's numbers are not beside the card");
            // The season's numbers may end up to a quarter of the card's height below it: for a
            // card 400 high, 100 units.
            Assert.True(season.Y + season.Height <= holder.Y + holder.Height * 1.25f, "the season's numbers run far below the card");
        }
        // Off the line-up there is no role list: the dialog gives up its column.
        Assert.False(card.Find("PlayerInstructions")!.ActiveSelf);
        Assert.True(dialog.SizeDelta.X < wide - 400, $"the dialog is {dialog.SizeDelta.X} wide of {wide}");
    }

    /// <summary>
    /// The price steps up between 7 and 8 days, from 25 to 50 credits, and is still 50 at 12 days,
    /// where the text has changed to weeks (12 / 7 = 1.71, rounded up to 2).
    /// </summary>
    [Theory]
    [InlineData(8, "8 days", "50 credits")]
    [InlineData(7, "7 days", "25 credits")]
    [InlineData(12, "2 weeks", "50 credits")]
    public void TheCardOfAnInjuredSquadPlayerShowsHisTimeOutAndHealPrice(int daysLeft, string shown, string price)
    {
        using var h = UiHarness.Start();
        var w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        int player = TestWorld.PlayerId(TestWorld.Ashford, 3);
        Injure(w, player, daysLeft);
        TacticsPlayer token = new Widget("Token").Add<TacticsPlayer>();
        token.playerID = player;
        token.usedFor = TacticsUsage.SQUAD;
        TacticsScreen tactics = new Widget("Tactics").Add<TacticsScreen>();
        h.Draw("the card", () => h.Modals.ShowPlayerProfileModalCard(token, new[] { 0, -1 }, tactics, -1));
        h.Tick(0.6);
        Widget card = h.TopDialog!.Find(ModalController.CardPath)!;
        Assert.True(card.Find("BoostPanel/Injury")!.ActiveSelf);
        Assert.Equal(shown, card.GetText("BoostPanel/Injury/LengthText"));
        Assert.Equal(price, card.GetText("BoostPanel/Injury/BoostFitness/CreditsText"));
        Assert.False(card.Find("PlayerInstructions")!.ActiveSelf);
        // Only the label is compared, since the role after it depends on the player.
        Assert.StartsWith("Preferred Role: ", card.GetText("PreferredRole/RoleText"), StringComparison.Ordinal);
    }
}
