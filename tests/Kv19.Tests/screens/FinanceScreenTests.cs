/*
 * Checks how the club's money is divided between wages and transfers, first through
 * FinanceScreen.ChangeBudgets on a bare slider and panel, then through the finance screen of a
 * started career. The first kind works on the club managed in the constructor and reads the split
 * back from it, the slider and the panel. The second kind starts its own game and harness and
 * reads the club from that game. Throughout, the slider's value is the wages' share, and moving it
 * leaves the sum of both budgets as it was.
 */
namespace kv19.Tests.screens;

/// <summary>The budget split behind every budget slider, and the finance screen that shows the club's money.</summary>
public sealed class FinanceScreenTests : IDisposable
{
    private readonly TestWorld w = TestWorld.Create();
    private readonly ManagedClub club;

    /// <summary>
    /// ChangeBudgets is not handed a club, yet the tests read its result from this one, so a club
    /// must be under management before it is called.
    /// </summary>
    public FinanceScreenTests() => club = w.Manage(TestWorld.Ashford);

    /// <summary>
    /// The running game is static state that would outlive the test, so it is cleared after each
    /// one.
    /// </summary>
    public void Dispose() => Game.instance = null;

    /// <summary>
    /// Builds just the widgets ChangeBudgets writes to: WageBudget/Value and TransferBudget/Value
    /// under one panel, and a slider with no listeners. The starting value is set without
    /// notifying, so nothing is recalculated before the test makes its call.
    /// </summary>
    private static (Slider Slider, Widget Panel) Controls(float value)
    {
        var panel = new Widget("Budgets");
        foreach (string path in new[] { "WageBudget", "TransferBudget" })
            panel.AddChild(path).AddChild("Value").Add<Text>();
        Slider slider = new Widget("Slider").Add<Slider>();
        slider.SetValueWithoutNotify(value);
        return (slider, panel);
    }

    /// <summary>
    /// The floor is 52 weeks of wages over the total: 10,000 * 52 / 4,000,000 = 0.13, so 0.05 rises
    /// to 0.13. The ceiling is one less the cap's share of the total: 1 - 2,000,000 / 4,000,000 =
    /// 0.5, so 0.8 falls to 0.5. With a cap of 3,500,000 the ceiling is 0.125, under the floor of
    /// 0.65, and the floor is kept. A cap of -1 sets no ceiling in these rows.
    /// </summary>
    [Theory]
    // name, wage budget, transfer budget, weekly wages, cap, slider; slider after, wage budget, transfer budget
    [InlineData("below a year of wages the share rises to cover them", 1_000_000, 3_000_000, 10_000, -1, 0.05f, 0.13f, 519_999.98, 3_480_000.02)]
    [InlineData("a transfer cap holds the share down", 1_000_000, 3_000_000, 10_000, 2_000_000, 0.8f, 0.5f, 2_000_000, 2_000_000)]
    [InlineData("inside both bounds the share stands", 1_000_000, 3_000_000, 10_000, 2_000_000, 0.3f, 0.3f, 1_200_000.05, 2_799_999.95)]
    [InlineData("when the bounds cross the wage floor wins", 1_000_000, 3_000_000, 50_000, 3_500_000, 0.1f, 0.65f, 2_599_999.90, 1_400_000.10)]
    // A year of wages (2.6m) past all the money (2m): the floor lies above 1, yet wages get no more than all of it.
    [InlineData("a wage bill past both budgets takes all and no more", 1_000_000, 1_000_000, 50_000, -1, 0.5f, 1f, 2_000_000, 0)]
    public void TheSplitKeepsAYearOfWagesAndTheTransferCap(string name, double wages, double transfers, double weekly, double cap, float value,
        float slider, double wageBudget, double transferBudget)
    {
        var (s, panel) = Controls(value);
        FinanceScreen.ChangeBudgets(s, panel, wages, transfers, weekly, cap);
        // The share is a float, so 0.13 of 4,000,000 comes to 519,999.98 and not 520,000; hence
        // the tolerances here and in the rows' amounts.
        Assert.True(Math.Abs(slider - s.Value) < 1e-6, name + ": slider " + s.Value);
        Assert.True(Math.Abs(wageBudget - club.WageBudget) < 0.01, name + ": wage budget " + club.WageBudget);
        Assert.True(Math.Abs(transferBudget - club.TransferBudget) < 0.01, name + ": transfer budget " + club.TransferBudget);
        // Compared without a tolerance: the club must store the very value the slider ends on,
        // after the bounds and not before.
        Assert.Equal(s.Value, club.BudgetSplit);
        // The wage budget is kept per year but shown per week, hence the 52: a budget of 520,000
        // reads as 10,000. The transfer budget is shown whole.
        Assert.Equal(Helpers.GetValueText(club.WageBudget / 52, true), panel.GetText("WageBudget/Value"));
        Assert.Equal(Helpers.GetValueText(club.TransferBudget, true), panel.GetText("TransferBudget/Value"));
    }

    /// <summary>
    /// A total of zero would make the share 0 / 0, which is NaN in floating point and would spread
    /// to the stored split. WageShare answers an even half for two empty budgets instead.
    /// </summary>
    [Fact]
    public void WithNoMoneyInEitherBudgetNothingBecomesNaN()
    {
        var (s, panel) = Controls(0.7f);
        FinanceScreen.ChangeBudgets(s, panel, 0, 0, 10_000, -1);
        Assert.Equal(0, club.WageBudget);
        Assert.Equal(0, club.TransferBudget);
        Assert.False(float.IsNaN(club.BudgetSplit));
        Assert.Equal(0.5f, FinanceScreen.WageShare(0, 0));
    }

    [Fact]
    public void OpeningTheScreenSharesTheBudgetsOutByTheStoredSplit()
    {
        Game g = NewGameWorld.Start(7);
        using var h = UiHarness.Start(game: g);
        ManagedClub user = g.GetCurrentUserClub()!;
        double total = user.WageBudget + user.TransferBudget;
        // A year of wages as a share of all the money. The stored split is kept at or above it,
        // since a lower one would be raised on opening and the slider would no longer equal the
        // split set here.
        float floor = (float)(Club.GetWages(user.ClubID) * 52 / 1000.0) / (float)(total / 1000.0);
        float split = Math.Max(0.6f, floor);
        user.BudgetSplit = split;
        h.UI.ChangeScreen(Constants.FINANACE_SCREEN);
        Assert.True(Math.Abs(split * total - user.WageBudget) < 1, "wage budget " + user.WageBudget + " for a split of " + split);
        Assert.True(Math.Abs((1 - split) * total - user.TransferBudget) < 1, "transfer budget " + user.TransferBudget);
        Assert.Equal(split, h.Find("ClubFinancesScreen/" + FinanceScreen.SliderPath).Get<Slider>()!.Value);
    }

    [Theory]
    [InlineData(true, "TopBar")]
    [InlineData(false, "BottomBar")]
    public void TheCurrencyBarAndTheFinanceScreenReadOneFigureOfMoneyToSpendWhateverTheSliderDoes(bool desktop, string bar)
    {
        Game g = NewGameWorld.Start(7);
        using var h = UiHarness.Start(game: g, desktop: desktop);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.UI.updateBottomBar();
        h.UI.ChangeScreen(Constants.FINANACE_SCREEN);
        ManagedClub user = g.GetCurrentUserClub()!;
        // Money in the bank and money to spend are different figures: the test is worth nothing if they happen to agree.
        user.Balance = ManagedClub.MoneyToSpend(user) - 2_150_000;
        // Opened a second time so that the balance line is drawn from the balance just set.
        h.UI.ChangeScreen(Constants.FINANACE_SCREEN);
        // Worked out from the budgets and not through MoneyToSpend, so the expected figure does
        // not lean on the code under test. Budgets of 1,000,000 and 3,000,000 with weekly wages of
        // 10,000 give 4,000,000 - 520,000 = 3,480,000.
        string expected = Helpers.GetValueText(user.WageBudget + user.TransferBudget - 52 * Club.GetWages(user.ClubID), true);
        string? onBar = h.Text(bar + "/CurrencyBar/ClubCash/TeamMoney");
        Assert.Equal(expected, onBar);
        Assert.Equal(onBar, h.Text("ClubFinancesScreen/" + FinanceScreen.MoneyToSpendPath));
        Assert.NotEqual(onBar, h.Text("ClubFinancesScreen/Summary/CurrentBalance/Value"));

        // The slider moves money between the budgets, never out of them.
        Slider slider = h.Find("ClubFinancesScreen/" + FinanceScreen.SliderPath).Get<Slider>()!;
        // The step stops at 1, the top of the share: from 0.9 it moves to 1 and not to 1.1.
        slider.Value = Math.Min(1f, slider.Value + 0.2f);
        h.UI.updateBottomBar();
        Assert.Equal(onBar, h.Text(bar + "/CurrencyBar/ClubCash/TeamMoney"));
        Assert.Equal(onBar, h.Text("ClubFinancesScreen/" + FinanceScreen.MoneyToSpendPath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBudgetSlidersEndsSayWhichShareIsWhichInTheColoursOfTheirParts(bool desktop)
    {
        Game g = NewGameWorld.Start(7);
        using var h = UiHarness.Start(game: g, desktop: desktop);
        h.UI.HideGenericLoading();
        h.UI.ChangeScreen(Constants.FINANACE_SCREEN);
        h.Frame();
        Widget screen = h.Find("ClubFinancesScreen");
        Widget slider = screen.Find(FinanceScreen.SliderPath)!;
        Widget wages = screen.Find(FinanceScreen.BudgetsPath + "/WagesLabel")!, transfers = screen.Find(FinanceScreen.BudgetsPath + "/TransfersLabel")!;
        Assert.Equal(Translation.GetText("wages"), wages.Get<Text>()!.Value);
        Assert.Equal(Translation.GetText("transfers"), transfers.Get<Text>()!.Value);
        // The fill runs from the left as the wages' share, the track beyond it is the transfers'.
        Assert.Equal(wages.Get<Text>()!.Color, slider.Find("Fill Area/Fill")!.Get<Image>()!.Color);
        Assert.Equal(transfers.Get<Text>()!.Color, slider.Get<Image>()!.Color);
        // Y grows downwards, so a label under the slider starts at or past the bar's lower edge
        // and must end by the buy button's top.
        RectF bar = slider.Rect, buy = screen.Find(FinanceScreen.BuyButtonPath)!.Rect;
        foreach (Widget label in new[] { wages, transfers })
        {
            Assert.True(label.Rect.Y >= bar.Y + bar.Height, label.Name + " is not under the slider");
            Assert.True(label.Rect.Y + label.Rect.Height <= buy.Y, label.Name + " runs into the buy button");
        }
        Assert.True(wages.Rect.X < transfers.Rect.X, "the wages' end is not on the left");
    }
}
