using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The phone's tabs down the left of a screen: the screen stands beside them, never under them.</summary>
public sealed class PhoneTabsTests : CareerInterface
{
    public PhoneTabsTests() : base(desktop: false) { }

    [Theory]
    // screen, whether it stretches beside the tabs (else it is drawn smaller into the room right of them)
    [InlineData(Constants.SQUAD_SCREEN, "ClubTabs", true)]
    [InlineData(Constants.FINANACE_SCREEN, "ClubTabs", false)]
    [InlineData(Constants.LEAGUE_TABLES_SCREEN, "CompetitionTabs", false)]
    [InlineData(Constants.TRAINING_SCREEN, "FacilitiesTabs", false)]
    public void AScreenWithTabsStartsRightOfThemAndFillsTheCanvasAgainWithout(int screenID, string tabs, bool stretches)
    {
        h.Show(screenID);
        h.Tick(1.0);
        Widget bar = h.UI.sideBar!.Find(tabs)!;
        Widget screen = UI.screens[screenID];
        Widget canvas = h.UI.gameCanvas!;
        Assert.True(bar.ActiveInHierarchy, tabs + " shown");
        Assert.True(screen.Rect.X >= bar.Rect.X + bar.Rect.Width - 0.5f, $"the screen starts at {screen.Rect.X}, under the tabs ending at {bar.Rect.X + bar.Rect.Width}");
        Assert.Equal(canvas.Rect.X + canvas.Rect.Width, screen.Rect.X + screen.Rect.Width, 1);
        // A screen that stretches keeps its full size; another keeps its shape, a little smaller, and all of it in view.
        Assert.Equal(stretches ? 1f : 1f - UI.PhoneTabsWidth / Layout.ReferenceWidth, screen.WorldScale.X / canvas.WorldScale.X, 3);
        Assert.True(screen.Rect.Y >= canvas.Rect.Y && screen.Rect.Y + screen.Rect.Height <= canvas.Rect.Y + canvas.Rect.Height + 0.5f);

        h.Show(Constants.CLUB_OVERVIEW_SCREEN);
        h.Tick(1.0);
        h.Show(screenID);
        h.Tick(1.0);
        Assert.True(screen.Rect.X >= bar.Rect.X + bar.Rect.Width - 0.5f, "shown again, the screen is beside its tabs again");

        Widget home = UI.screens[Constants.CLUB_OVERVIEW_SCREEN];
        h.Show(Constants.CLUB_OVERVIEW_SCREEN);
        h.Tick(1.0);
        Assert.Equal(canvas.Rect.X, home.Rect.X, 1);
        Assert.Equal(canvas.Rect.Width, home.Rect.Width, 1);
    }
}
