/*
 * Checks that screens about one club, list or match refuse to open without valid options, and that
 * menus, tabs and the back button supply them. The refusal test sends wrong values to ChangeScreen
 * and looks at the current screen, the widget, the log and the screen stack. The others follow
 * real routes and read the last entry of screenStackOpts, which holds the options of the screen on
 * show. The last test checks that an overview drawn by a hidden home screen still starts its
 * picture loading.
 */
using System.Globalization;
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The screens about one club, list or match: never opened without it, and every way the game opens them hands it over.</summary>
public sealed class ScreenOptionsTests : CareerInterface
{
    public ScreenOptionsTests() : base(desktop: true) { }

    /// <summary>
    /// The index is a place in the division's club list and the user's own club is not skipped, so
    /// different indexes give different clubs but not surely rivals.
    /// </summary>
    private short Rival(int index) => Association.GetTopDivision(Club.GetAssociationID(game.GetCurrentUserClubID()))!.ClubIDs[index];

    /// <summary>
    /// The text beside each screen number serves only the failure messages.
    /// </summary>
    public static TheoryData<int, string> Screens() => new()
    {
        { Constants.TRANSFER_SCREEN, "transfers" },
        { Constants.UNMANAGED_TRANSFERS_SCREEN, "another club's transfers" },
        { Constants.UNMANAGED_OVERVIEW_SCREEN, "another club's overview" },
        { Constants.UNMANAGED_STADIUM_SCREEN, "another club's stadium" },
        { Constants.MATCH_PREVIEW_SCREEEN, "the match preview" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void AScreenAskedForWithoutWhatItShowsIsNotOpened(int screen, string name)
    {
        // Starts from a known screen, so a refused change can be seen as no change at all.
        h.Show(Constants.CLUB_OVERVIEW_SCREEN);
        using var log = Debug.Capture();
        // Tries nothing, two wrong types and a negative number. The last has the type of a club
        // ID, so a type check alone would let it through where a club is expected.
        foreach (object? wrong in new object?[] { null, false, (short)-5, "x" })
            h.UI.ChangeScreen(screen, wrong);
        Assert.True(h.UI.g_currentscreen == Constants.CLUB_OVERVIEW_SCREEN, name + " opened without what it shows");
        // A screen that was never built is missing from the dictionary, which passes here just as
        // a built but inactive one does.
        Assert.False(UI.screens.TryGetValue(screen, out Widget? made) && made.ActiveSelf, name + " is on show");
        Assert.True(log.Contains("screen " + screen.ToString(CultureInfo.InvariantCulture) + " asked for without"), name + ": no warning");
        // A refused screen must not reach the stack either, or going back later would lead to it.
        Assert.DoesNotContain(screen, game.screenStack);
    }

    [Fact]
    public void EveryMenuEntryToOneOfThemHandsItWhatItShows()
    {
        // Joins the phone and desktop menu tables and keeps the rows whose target screen has a
        // check in OptionsNeeded.
        var rows = UI.OverlayRows.Concat(UI.SideBarRows).Concat(UI.DesktopOverlayRows).Concat(UI.DesktopSideBarRows)
            .Where(r => UI.OptionsNeeded.ContainsKey(r.Screen)).ToList();
        // Assert.All passes on an empty list, so this guards against a filter that matches
        // nothing.
        Assert.NotEmpty(rows);
        // Calls each row's Options as a press would and hands the result to the check of the
        // target screen.
        Assert.All(rows, r => Assert.True(UI.OptionsNeeded[r.Screen](r.Options()), r.Path + " opens screen " + r.Screen + " without what it shows"));

        // And pressed for real: the menu's transfers fly-out, then its transfer list.
        h.Hover("SideBar/Menu/Panel/Transfers");
        h.Click("SideBar/TransfersTabs/TransferList");
        h.Tick(0.5);
        Assert.Equal(Constants.TRANSFER_SCREEN, h.UI.g_currentscreen);
        Assert.IsType<TransferScreen.ScreenTypes>(game.screenStackOpts[^1]);
    }

    [Fact]
    public void TheOtherClubsTabsOpenItsScreensForTheClubOnShowAndTheBackButtonKeepsItsTakeover()
    {
        short first = Rival(1), second = Rival(2);
        h.Draw("the first club", () => h.UI.DrawClubScreen(first));
        h.Tick(0.3);
        // Kept for comparison after the second club has put its own price in this shared field.
        int firstPrice = h.UI.takeoverPrice;
        h.Click("SideBar/OppClubTabs/ClubTransfersTab");
        h.Tick(0.3);
        // The transfers tab pushes the bare club ID as its options, while the stadium tab below
        // wraps it in StadiumScreenStackOpts.
        Assert.Equal((Constants.UNMANAGED_TRANSFERS_SCREEN, (object?)first), (h.UI.g_currentscreen, game.screenStackOpts[^1]));
        h.Click("SideBar/OppClubTabs/StadiumTab");
        h.Tick(0.3);
        Assert.Equal(Constants.UNMANAGED_STADIUM_SCREEN, h.UI.g_currentscreen);
        Assert.Equal(first, Assert.IsType<StadiumScreenStackOpts>(game.screenStackOpts[^1]).clubID);

        h.Draw("the second club", () => h.UI.DrawClubScreen(second));
        h.Tick(0.3);
        // Confirms the shared club has moved away from the first one; otherwise the check after
        // going back would prove nothing.
        Assert.NotEqual(first, h.UI.oppClubID);
        h.Draw("back to the first club's stadium", () => h.UI.BackButton());
        h.Tick(0.3);
        Assert.Equal(Constants.UNMANAGED_STADIUM_SCREEN, h.UI.g_currentscreen);
        // The tabs and the takeover price follow the club the screen shows, not the one opened last.
        Assert.Equal((first, firstPrice), (h.UI.oppClubID, h.UI.takeoverPrice));
        Assert.Equal(CurrencyIcons.PriceText(CurrencyIcons.Currency.Credits, firstPrice), h.Text("SideBar/OppClubTabs/TakeoverTab/CreditText"));
    }

    [Fact]
    public void AnotherClubsOverviewLoadsItsPicturesThoughTheHomeScreenThatDrawsItIsHidden()
    {
        h.Draw("the club", () => h.UI.DrawClubScreen(Rival(1)));
        // Capturing starts after the first drawing of the club, so only messages from showing the
        // overview count.
        using var log = Debug.Capture();
        h.Show(Constants.UNMANAGED_OVERVIEW_SCREEN, Rival(1));
        h.Tick(0.5);
        Assert.Equal(Constants.UNMANAGED_OVERVIEW_SCREEN, h.UI.g_currentscreen);
        // The overview is the current screen while the home screen widget stays inactive, which is
        // the state where a routine started on that widget could be refused.
        Assert.False(UI.screens[Constants.CLUB_OVERVIEW_SCREEN].ActiveSelf);
        Assert.False(log.Contains("cannot start a routine"), string.Join("\n", log.Lines.Where(l => l.Contains("routine", StringComparison.Ordinal))));
    }
}
