namespace kv19.Tests.ui;

/// <summary>The player card's rules: which boost panels show, the injury's time left and its heal price.</summary>
public sealed class PlayerCardDialogTests : IDisposable
{
    private readonly RealTranslations texts = new();

    public void Dispose() => texts.Dispose();

    [Theory]
    [InlineData(false, 100, 9, false, false, false)]
    [InlineData(true, 70, 5, true, false, true)]
    [InlineData(false, 80, 10, false, true, false)]
    [InlineData(true, 100, 10, true, false, false)]
    [InlineData(false, 80, 4, false, true, true)]
    public void AtMostTwoBoostPanelsShowInjuryAndMoraleFirst(bool injured, int fitness, int morale, bool injury, bool fit, bool mood)
        => Assert.Equal((injury, fit, mood), ModalController.BoostPanels(injured, fitness, morale));

    [Theory]
    [InlineData(10.0, "10 days")]
    [InlineData(10.5, "2 weeks")]
    [InlineData(8.0, "8 days")]
    [InlineData(0.2, "1 days")]
    [InlineData(15.0, "3 weeks")]
    public void TheInjuryShowsDaysUpToTenThenWeeks(double days, string shown) => Assert.Equal(shown, ModalController.InjuryText(days));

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
        var start = new ListDate();
        start.List.Add(w.Game.CurrentDate.AddDays(-1));
        var end = new ListDate();
        end.List.Add(w.Game.CurrentDate.AddDays(daysLeft));
        var type = new ListInt();
        type.Add(1);
        w.Game.g_injuredPlayers.InjuryStart[player] = start;
        w.Game.g_injuredPlayers.InjuryEnd[player] = end;
        w.Game.g_injuredPlayers.InjuryType[player] = type;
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
        Assert.StartsWith("Preferred Role: ", card.GetText("PreferredRole/RoleText"), StringComparison.Ordinal);
    }
}
