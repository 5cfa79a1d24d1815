/*
 * Checks the budget dialog against a pool whose size is tied to the club's wage bill, so slider
 * positions can be written as plain shares. The constructor starts a seeded world, draws the home
 * interface and works out a year of wages; Open then sets both budgets, the stored split and the
 * offer before showing the dialog. Tests move the slider or click auto-adjust and compare the
 * club's budgets and the shown texts.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The budget dialog of a negotiation: the slider's floor and ceiling, the budgets it writes and the auto-adjust.</summary>
public sealed class BudgetDialogTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly RealTranslations texts = new();
    private readonly Game game = NewGameWorld.Start(7);
    private readonly UiHarness h;
    private readonly ManagedClub club;
    private readonly double yearOfWages;

    /// <summary>
    /// The in-game interface has to be drawn before a dialog is opened on it, so the loading cover
    /// and splash screen are put away first. The club is read from the same game the harness runs.
    /// </summary>
    public BudgetDialogTests()
    {
        h = UiHarness.Start(game: game, device: p => p.SetInt("FirstTimeRunning", 1));
        h.Draw("home", () =>
        {
            h.UI.HideGenericLoading();
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.DrawInGameUI();
        });
        club = game.GetCurrentUserClub()!;
        yearOfWages = Club.GetWages(club.ClubID) * 52.0;
        // With no wages the pool would be zero, and the shares used throughout would mean nothing.
        Assert.True(yearOfWages > 0);
    }

    public void Dispose()
    {
        h.Dispose();
        texts.Dispose();
        dir.Dispose();
    }

    // A pool of four years of the wage bill, half of it in each budget: the floor is a share of 0.25.
    private Widget Open(double amount, double signFee, double bid, float storedSplit = 0)
    {
        // Both budgets are reset on each call, so the pool is four years of wages. One year is the
        // slider's floor: 1 / 4 = 0.25.
        club.WageBudget = yearOfWages * 2;
        club.TransferBudget = yearOfWages * 2;
        club.BudgetSplit = storedSplit;
        // Opening applies the stored split to the world's budgets, as the negotiation's button does.
        h.Modals.ShowBudgetModal(false, amount, signFee, bid, null);
        h.Tick(0.6);
        return h.TopDialog!;
    }

    private Slider SliderOf(Widget dialog) => dialog.Find("BottomPanel/Slider")!.Get<Slider>()!;

    /// <summary>
    /// The ceiling is 1 minus the fee and bid shares: 0.1 and 0.1 give 0.8, and a fee of 0.3 alone
    /// gives 0.7. Fee 0.5 with bid 0.4 would give 0.1, below the floor of 0.25, so the ceiling is
    /// dropped: 1 stays at 1, while 0 still rises to 0.25.
    /// </summary>
    public static TheoryData<string, double, double, float, float> Positions => new()
    {
        // case, signing-on fee and bid as shares of the pool, slider value asked, slider value kept
        { "below the floor snaps to the floor", 0.1, 0, 0.1f, 0.25f },
        { "between floor and ceiling stays", 0.1, 0, 0.6f, 0.6f },
        { "above the ceiling snaps to it", 0.1, 0.1, 0.95f, 0.8f },
        { "no bid: the fee alone caps", 0.3, 0, 0.9f, 0.7f },
        { "a cap past the floor leaves only the floor", 0.5, 0.4, 1f, 1f },
        { "a cap past the floor still lifts to the floor", 0.5, 0.4, 0f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void TheSliderKeepsAYearOfWagesAndTheTransferCapAndWritesBothBudgets(string name, double fee, double bid, float asked, float kept)
    {
        double pool = yearOfWages * 4;
        Widget dialog = Open(0, fee * pool, bid * pool);
        Slider slider = SliderOf(dialog);
        // Assigning the value runs the dialog's handler at once, so the corrected position and
        // both budgets can be read without a tick.
        slider.Value = asked;
        Assert.True(Math.Abs(slider.Value - kept) < 1e-4, name + ": slider at " + slider.Value);
        // The slider's value is the wage share and the rest is the transfer share, so the two
        // budgets keep adding up to the pool. At 0.6 the wages get 2.4 years and the transfers
        // 1.6.
        Assert.Equal(pool * slider.Value, club.WageBudget, 0.5);
        Assert.Equal(pool * (1 - slider.Value), club.TransferBudget, 0.5);
        Assert.Equal(slider.Value, club.BudgetSplit);
        Assert.Equal(Helpers.GetLongValueText(club.TransferBudget, true), dialog.GetText("BottomPanel/TransferBudget/CurrentValue"));
    }

    [Fact]
    public void TheRowsShowTheOfferAndWithoutABidNotApplicable()
    {
        Widget dialog = Open(9000, 150000, 0);
        Assert.Equal(ModalController.BudgetModalTitle, dialog.GetText("TopPanel"));
        Assert.Equal(Translation.GetText("not-applicable"), dialog.GetText("BottomPanel/TransferBid/CurrentValue"));
        Assert.Equal(Helpers.GetLongValueText(150000, true), dialog.GetText("BottomPanel/SigningFee/CurrentValue"));
        Assert.Equal(Helpers.GetLongValueText(9000, true), dialog.GetText("BottomPanel/PlayerValue/CurrentValue"));
        Assert.Equal(Helpers.GetLongValueText(club.Balance, true), dialog.GetText("BottomPanel/Balance/CurrentValue"));
        Assert.DoesNotContain(dialog.GetAllInChildren<Text>(), t => t.Value.Contains("###", StringComparison.Ordinal));
        // One dialog, one format: every amount in full, none abbreviated beside them (£1.52m next to £83,062,972).
        foreach (string row in new[] { "Balance", "WageBill", "SigningFee", "PlayerValue" })
        {
            string? shown = dialog.GetText("BottomPanel/" + row + "/CurrentValue");
            // Accepts an optional minus, a prefix without digits, then digits in comma groups of
            // three. "£83,062,972" passes; "£1.52m" fails on the point and the letter.
            Assert.True(shown != null && System.Text.RegularExpressions.Regex.IsMatch(shown, @"^-?\D*\d{1,3}(,\d{3})*$"), row + " reads \"" + shown + "\"");
        }
        // The row shows the weekly wage bill, not the yearly sum that sets the floor.
        Assert.Equal(Helpers.GetLongValueText(Club.GetWages(club.ClubID), true), dialog.GetText("BottomPanel/WageBill/CurrentValue"));
    }

    /// <summary>
    /// A stored split of 0.7 is used as it is. Zero, NaN, 3 and -0.4 are not usable shares, so the
    /// slider falls back to the wage budget's part of the pool: 2 of 4 years, or 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(float.NaN, 0.5f)]
    [InlineData(3f, 0.5f)]
    [InlineData(-0.4f, 0.5f)]
    public void TheSliderOpensAtTheStoredSplitOrElseAtTheWageShareOfThePool(float stored, float at)
    {
        Widget dialog = Open(0, 0, 0, stored);
        Assert.Equal(at, SliderOf(dialog).Value, 3);
    }

    /// <summary>
    /// Tries positions from the floor of 0.25 up to 1, since the button's state is worked out again
    /// when the slider moves.
    /// </summary>
    [Fact]
    public void AnOfferOfNothingNeverEnablesAutoAdjust()
    {
        Widget dialog = Open(0, 0, 0);
        Button auto = dialog.Find("BottomPanel/AutoAdjustBtn")!.Get<Button>()!;
        foreach (float v in new[] { 0.25f, 0.3f, 0.5f, 0.9f, 1f })
        {
            SliderOf(dialog).Value = v;
            Assert.False(auto.Interactable, "enabled at " + v);
        }
    }

    /// <summary>
    /// The offer equals the whole weekly wage bill. At the floor of 0.25 the budget covers just the
    /// present wages, so the button is enabled; the click adds a year of the offer, after which
    /// nothing is left to adjust.
    /// </summary>
    [Fact]
    public void AutoAdjustMovesJustAYearOfTheOfferedWageIntoTheWageBudget()
    {
        double weekly = Club.GetWages(club.ClubID);
        Widget dialog = Open(weekly, 0, 0);
        Slider slider = SliderOf(dialog);
        slider.Value = 0.25f;
        Button auto = dialog.Find("BottomPanel/AutoAdjustBtn")!.Get<Button>()!;
        Assert.True(auto.Interactable);
        h.Click(dialog.Find("BottomPanel/AutoAdjustBtn")!.Path, changesWorld: true);
        // The offered wage counts in whole units, hence the cast, while the existing bill keeps
        // its fraction. The result is about two years of wages, or half the pool.
        Assert.Equal(52 * (weekly + (int)weekly), club.WageBudget, 0.5);
        Assert.False(auto.Interactable);
    }
}
