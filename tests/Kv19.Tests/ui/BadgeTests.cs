/*
 * Checks the count badges on the menus and the pictures for morale and confidence against a newly
 * started game. The constructor starts the harness on that game and draws the in-game interface,
 * which supplies the side bar the tests search. Badge tests change a count, call the matching
 * update inside h.Draw, and read whether the badge is active and what it says. The mood tests ask
 * the UI for a sprite and compare it with its five mood fields.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The count badges of the side menu and the mood pictures.</summary>
public sealed class BadgeTests : IDisposable
{
    /// <summary>
    /// Declared before the game so that the temporary folder is in place when the game starts;
    /// Dispose removes it last.
    /// </summary>
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(seed: 3);
    private readonly UiHarness h;

    public BadgeTests()
    {
        h = UiHarness.Start(game: game);
        // The loading display is taken away before the interface is drawn and the tests begin.
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
    }

    public void Dispose()
    {
        h.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Zero and negative counts both hide the badge. The text is compared only for a visible badge,
    /// since it doesn't matter what a hidden one holds.
    /// </summary>
    [Theory]
    [InlineData(-3, false, null)]
    [InlineData(0, false, null)]
    [InlineData(1, true, "1")]
    [InlineData(12, true, "12")]
    public void ABadgeShowsACountOfOneOrMore(int count, bool shown, string? text)
    {
        Widget blob = h.UI.sideBar!.Find("FacilitiesTabs/Training/TrainingBlob")!;
        UI.UpdateCountBlob(blob, count);
        Assert.Equal(shown, blob.ActiveSelf);
        if (text != null) Assert.Equal(text, blob.Find("Text")!.Get<Text>()!.Value);
    }

    [Fact]
    public void TheFacilityBadgesCountWhatWaits()
    {
        h.Draw("the facility badges", () => h.UI.UpdateFacilitiesSideBarBlobs());
        Widget menu = h.UI.sideBar!.Find("Menu/Panel/Facilities/FacilitiesBlob")!;
        // The expected state comes from the same count the game uses, so the test holds whatever
        // the new world happens to contain.
        Assert.Equal(Facilities.GetFacilitiesBlobCount() > 0, menu.ActiveSelf);
        Widget scout = h.UI.sideBar.Find("FacilitiesTabs/Scouting/ScoutBlob")!;
        Assert.Equal(Scouting.GetNumScoutingBlobs() > 0, scout.ActiveSelf);
    }

    [Fact]
    public void ClearingTheAcademyListTakesTheYouthCountOffTheBadgesAtOnce()
    {
        // Takes the first player of the first club that has one, as a club without players would
        // give no index 0.
        int arrival = game.g_ClubData.Keys.Select(c => Club.GetPlayers(c)).First(p => p.Count > 0)[0];
        YouthAcademy.AddPlayerToYouthPlayersList(arrival);
        YouthAcademy.AddPlayerToYouthPlayersList(arrival);
        h.Draw("the facility badges", () => h.UI.UpdateFacilitiesSideBarBlobs());
        Widget youth = h.UI.sideBar!.Find("FacilitiesTabs/Youth/YouthBlob")!;
        Widget menu = h.UI.sideBar.Find("Menu/Panel/Facilities/FacilitiesBlob")!;
        Assert.True(youth.ActiveSelf);
        Assert.Equal(Facilities.GetFacilitiesBlobCount().ToString(System.Globalization.CultureInfo.InvariantCulture), menu.Find("Text")!.Get<Text>()!.Value);

        // As at a season end or a new job: no screen change follows.
        h.Draw("the academy cleared", () => YouthAcademy.ClearYouthPlayersList());

        Assert.False(youth.ActiveSelf);
        int left = Facilities.GetFacilitiesBlobCount();
        // Other facilities may still have something waiting, so the menu badge may stay, but then
        // with the lower count.
        Assert.Equal(left > 0, menu.ActiveSelf);
        if (left > 0) Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.Find("Text")!.Get<Text>()!.Value);
    }

    /// <summary>
    /// The argument says whether the settings are open. The two unread messages remain throughout,
    /// so the badge goes because of the argument and not because the count changed.
    /// </summary>
    [Fact]
    public void TheSettingsBadgeHidesWhileTheSettingsAreOpenEvenWithUnreadMessages()
    {
        game.NumUnreadSupportMsgs = 2;
        h.Draw("the support badge", () => h.UI.UpdateSupportBlobImages(false));
        Assert.True(h.UI.settingsBlob!.ActiveSelf);
        h.Draw("the settings opened", () => h.UI.UpdateSupportBlobImages(true));
        Assert.False(h.UI.settingsBlob.ActiveSelf);
    }

    [Fact]
    public void TheClubPointsBadgeIsOnlyTheOverviews()
    {
        // A badge is built by hand with its text child and hung on the game canvas, so that the
        // update can find it on either screen. It starts hidden, so on the schedule screen the
        // update must leave it so.
        var blob = new Widget("ClubPointsBlob");
        new Widget("Text").SetParent(blob);
        blob.Find("Text")!.Add<Text>();
        blob.SetParent(h.UI.gameCanvas);
        blob.SetActive(false);
        h.Show(Constants.SCHEDULE_SCREEN);
        h.Draw("the badge", () => h.UI.UpdateClubPointsBlobs());
        Assert.False(blob.ActiveSelf);
        h.Show(Constants.CLUB_OVERVIEW_SCREEN);
        h.Draw("the badge", () => h.UI.UpdateClubPointsBlobs());
        Assert.Equal(game.ClubPoints > 0, blob.ActiveSelf);
    }

    /// <summary>
    /// The upper end of a band belongs to it: up to 2 is very low and 4 is still low, while 9 is
    /// very good. A value below zero falls into the lowest band instead of failing.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(6, 2)]
    [InlineData(8, 3)]
    [InlineData(9, 4)]
    public void MoraleMapsOntoFiveMoods(int morale, int mood)
    {
        UI ui = h.UI;
        string[] moods = { ui.veryLowMorale, ui.lowMorale, ui.averageMorale, ui.goodMorale, ui.veryGoodMorale };
        Assert.Equal(moods[mood], ui.GetMoralSprite(morale));
        Assert.NotNull(Sprites.Get(moods[mood]));
    }

    /// <summary>
    /// Confidence is divided at multiples of 20, the upper end included: 20 is still very low and
    /// 21 is low, 80 is good and 81 very good.
    /// </summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(60, 2)]
    [InlineData(80, 3)]
    [InlineData(81, 4)]
    public void ConfidenceMapsOntoFiveMoods(int confidence, int mood)
    {
        UI ui = h.UI;
        string[] moods = { ui.veryLowMorale, ui.lowMorale, ui.averageMorale, ui.goodMorale, ui.veryGoodMorale };
        Assert.Equal(moods[mood], ui.GetConfidenceSprite(confidence));
    }
}
