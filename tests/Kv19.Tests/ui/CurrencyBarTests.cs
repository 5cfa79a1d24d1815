/*
 * Checks the bottom bar that h.UI.updateBottomBar fills from the game's level, points, cash,
 * credits and club points. The constructor starts the harness on the test world and then sets the
 * figures the tests expect, so a test draws the bar first, through Bar(), and calls the update
 * after it. One test leaves the bar out on purpose.
 */
using System.Globalization;

namespace kv19.Tests.ui;

public sealed class CurrencyBarTests : IDisposable
{
    private readonly TestWorld w = TestWorld.Create();
    private readonly UiHarness h;
    private readonly ManagedClub club;

    public CurrencyBarTests()
    {
        h = UiHarness.Start(game: w.Game);
        club = w.Manage(TestWorld.Carrow);
        club.WageBudget = 2_000_000;
        club.TransferBudget = 5_000_000;
        w.Game.ManagerLevel = 2;
        w.Game.ManagerPoints = 120;
        w.Game.kvCredits = 12345;
        w.Game.clubPoints = 30;
    }

    public void Dispose() => h.Dispose();

    private Widget Bar()
    {
        // The element has to be created before the update: h.UI.bottomBar is read straight after
        // it and taken as not null.
        h.UI.CreateOverlayElement((int)Constants.OverlayElement.BOTTOM_BAR);
        return h.UI.bottomBar!;
    }

    [Fact]
    public void TheBarShowsLevelPointsNameCashCreditsAndClubPoints()
    {
        Widget bar = Bar();
        h.UI.updateBottomBar();

        Assert.Equal("2", bar.GetText("ClubPoints/star/starlevel"));
        Assert.Equal("120/250", bar.GetText("ClubPoints/progbar/pointstext"));
        Assert.Equal(ManagerData.GetName(0), bar.GetText("ClubPoints/managerName"));
        // The two budgets set in the constructor, 2,000,000 and 5,000,000, make the 7,000,000, and
        // 52 times the club's wages come off it.
        double cash = 7_000_000 - 52 * Club.GetWages(TestWorld.Carrow);
        Assert.Equal(Helpers.GetValueText(cash, true), bar.GetText("CurrencyBar/ClubCash/TeamMoney"));
        Assert.Equal(string.Format(CultureInfo.CurrentCulture, "{0:#,###0}", 12345), bar.GetText("CurrencyBar/KVCredits/CoinAmount"));
        Assert.Equal("30", bar.GetText("CurrencyBar/Clubpoints/TeamMoney"));
        Assert.Equal(new Color32(0x00, 0xAC, 0x7B, 0xFF), bar.Find("ClubPoints/progbar/Image")!.Get<Image>()!.Color);
    }

    [Fact]
    public void ThePointsBarEasesToTheShareOfTheLevelsTarget()
    {
        Widget bar = Bar();
        h.UI.updateBottomBar();
        ProgressBar progress = bar.Find("ClubPoints/progbar")!.Get<ProgressBar>()!;
        Image fill = bar.Find("ClubPoints/progbar/Image")!.Get<Image>()!;
        Assert.Equal(250f, progress.maxAmount);

        // The target is 120 / 250 = 0.48, so a fill between 0.1 and 0.4 shows the bar still on its
        // way; by 1.75 seconds it must have arrived and stopped.
        h.Tick(0.75);
        Assert.InRange(fill.FillAmount, 0.1f, 0.4f);   // half way in time, about half way in value
        h.Tick(1.0);
        Assert.Equal(120f / 250f, fill.FillAmount, 3);
        Assert.False(progress.progBarFilling);
    }

    [Fact]
    public void AtTheTopLevelTheBarIsFullAndSaysMax()
    {
        // The level equals the length of the points table, where no further target is left; the
        // bar then gets 1 of 1, a full bar without a division by a missing target.
        w.Game.ManagerLevel = Constants.CONST_MANAGER_LEVEL_POINTS.Length;
        Widget bar = Bar();
        h.UI.updateBottomBar();
        Assert.Equal("Max", bar.GetText("ClubPoints/progbar/pointstext"));
        ProgressBar progress = bar.Find("ClubPoints/progbar")!.Get<ProgressBar>()!;
        Assert.Equal((1f, 1f), (progress.maxAmount, progress.targetAmount));
    }

    [Fact]
    public void WithoutABottomBarNothingHappensAndTheBalanceIsNotEvenRead()
    {
        w.Game.kvCredits = -1;
        using var log = Debug.Capture();
        h.UI.updateBottomBar();
        Assert.Equal(-1, w.Game.kvCredits);
        Assert.Empty(log.Lines);
    }
}
