/*
 * Shortlists two players of other clubs, opens the transfer screen on its shortlist and checks
 * that clicking a row brings up the profile of the player in that row.
 */
namespace kv19.Tests.screens;

/// <summary>Rows of the market screens open the player's profile.</summary>
public class PlayerPageLinkTests
{
    [Fact]
    public void AShortlistRowOpensThatPlayersProfile()
    {
        var w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        int[] players = { TestWorld.PlayerId(TestWorld.Carrow, 4), TestWorld.PlayerId(TestWorld.Brookvale, 9) };
        foreach (int p in players) w.Game.ManagedClub![0].PlayerShortlist[p] = new PlayerShortlist();
        using var h = UiHarness.Start(game: w.Game);
        h.UI.HideGenericLoading();
        h.Show(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.ShortList);
        // The row's name ends in the player's id; the second player is clicked, so a link that
        // opened the first entry would fail.
        h.Click("/GameCanvas/transferScreen/Container/ScrollContainer/ScrollView/TransPanel/Transfers" + players[1].ToString(System.Globalization.CultureInfo.InvariantCulture));
        h.Tick(0.6);
        Assert.StartsWith("PlayerProfileModal", h.TopDialog!.Name, StringComparison.Ordinal);
        Assert.Equal(players[1], h.Modals.playerProfileScreen!.ShownPlayer);
        Assert.False(PlayerProfileScreen.ownPlayer);
    }
}
