/*
 * Tests when Transfers.ReleasePlayer lets the user's club drop a player for nothing, and what a
 * release changes. Squad builds a team in which everyone is rated 70, and the limit tests then
 * vary one condition: squad size, players in his line, rating, a pending move or a bid. A refusal
 * returns false, and AssertKept checks that it left his club, the transfer history and the
 * messages alone. The last test follows an allowed release through history, club membership,
 * line-up, lists and messages.
 */
using kv19.Tests.model;

namespace kv19.Tests.club;

/// <summary>
/// The user's Ashford squad grown with midfielders: one keeper (slot 1), five who can defend (2 to 6, the
/// holding midfielder included), two forwards (11, 12) and plenty of midfielders.
/// </summary>
public class TransferReleaseTests
{
    private static UserSquad Squad(int size)
    {
        var s = new UserSquad(size);
        // 70 lies under the rating limit of 80, so a refusal in the other tests cannot come from
        // the rating.
        foreach (int id in Club.GetPlayers(UserSquad.Club)) s.World.Record(id).CacheRating = 70;
        return s;
    }

    private static bool Release(UserSquad s, int slot) => Transfers.ReleasePlayer(UserSquad.Id(slot));

    private static void AssertKept(UserSquad s, int slot)
    {
        Assert.Equal(UserSquad.Club, Player.GetClubID(UserSquad.Id(slot)));
        Assert.DoesNotContain(s.World.Game.g_transferhistory, t => t.PlayerID == UserSquad.Id(slot));
        Assert.DoesNotContain(s.Managed.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFERS_PLAYER_RELEASED);
    }

    [Theory]
    [InlineData(22, true)]
    [InlineData(21, false)]
    public void TheSquadMustKeepAtLeastTwentyOne(int size, bool released)
    {
        UserSquad s = Squad(size);
        // Slot 13 is a midfielder, and even the squad of 21 has fourteen of them, so only the
        // squad size can refuse him.
        Assert.Equal(released, Release(s, 13));
        if (!released) AssertKept(s, 13);
    }

    /// <summary>
    /// The count includes the player who is to go: slots 2 to 6 and a converted 14 make six who can
    /// defend, so slot 2 may leave and five remain. Converting overwrites Position, which takes the
    /// player out of midfield, but enough midfielders stay in a squad of 24.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { 14, 15 }, true)]                   // three keepers, him included
    [InlineData(1, 1, new[] { 14 }, false)]                      // two
    [InlineData(2, 4, new[] { 14 }, true)]                       // six who can defend
    [InlineData(2, 4, new int[0], false)]                        // five
    [InlineData(12, 16384, new[] { 14, 15, 16 }, true)]          // five forwards
    [InlineData(12, 16384, new[] { 14, 15 }, false)]             // four
    public void HisLineMustKeepEnoughPlayers(int slot, int lineMask, int[] converted, bool released)
    {
        UserSquad s = Squad(24);
        foreach (int c in converted) s.World.Record(UserSquad.Id(c)).Position = lineMask;
        Assert.Equal(released, Release(s, slot));
        if (!released) AssertKept(s, slot);
    }

    [Fact]
    public void MidfieldersNeedEightAndThePreferredPositionDecidesTheLine()
    {
        UserSquad s = Squad(22);
        // Fifteen can play midfield (6 to 10, 13 to 22); turn eight into forwards, leaving seven.
        for (int c = 15; c <= 22; c++) s.World.Record(UserSquad.Id(c)).Position = 16384;
        Assert.False(Release(s, 13));

        // A forward by record who prefers midfield is judged as a midfielder; as one of ten forwards he could go.
        s.World.Record(UserSquad.Id(18)).PreferredPosition = 256;
        // His preference picks the line to check, while the count goes by Position: if he counted
        // as a midfielder himself, he would be the eighth and could leave.
        Assert.False(Release(s, 18));

        s.World.Record(UserSquad.Id(22)).Position = 256; // eight
        Assert.True(Release(s, 13));
    }

    [Theory]
    [InlineData(80, true)]
    [InlineData(81, false)]
    public void OnlyPlayersRatedEightyOrLessGoForNothing(byte rating, bool released)
    {
        UserSquad s = Squad(24);
        s.World.Record(UserSquad.Id(20)).CacheRating = rating;
        Assert.Equal(released, Release(s, 20));
    }

    [Fact]
    public void APendingMoveOrAnOpenBidBlocksTheRelease()
    {
        UserSquad s = Squad(24);
        s.World.Record(UserSquad.Id(20)).PendingTransferExists = true;
        Assert.False(Release(s, 20));

        // The bid leaves processed at its default, which counts as still open.
        Transfers.GetInstance().transferBids.Add(new TransferBid { clubidfrom = TestWorld.Carrow, clubidto = UserSquad.Club, playerid = UserSquad.Id(21) });
        Assert.False(Release(s, 21));
        AssertKept(s, 21);
        Transfers.GetInstance().transferBids[0].processed = Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_HAD_BETTER_OFFER;
        Assert.True(Release(s, 21)); // a decided bid is no obstacle
    }

    [Fact]
    public void AReleasedStarterLeavesTheSquadLineUpListsAndAcademy()
    {
        UserSquad s = Squad(24);
        var today = new DateTime(2018, 9, 3, 9, 0, 0);
        // Slots 7 to 24 fill the eighteen places, which puts slot 13 at index 6.
        for (int i = 0; i < 18; i++) s.LineUp[i] = UserSquad.Id(i + 7);
        int id = UserSquad.Id(13);
        Transfers.GetInstance().transferList.Add(id);
        Transfers.GetInstance().loanList.Add(id);
        s.World.Game.g_PromotedYouthPlayers.Add(id);

        Assert.True(Transfers.ReleasePlayer(id));

        // The release is recorded as the newest history entry, a move to club 0 for an amount of
        // 0.
        Transfer t = s.World.Game.g_transferhistory[^1];
        Assert.Equal((id, UserSquad.Club, (short)0, 0, today), (t.PlayerID, t.ClubIDOld, t.ClubIDNew, t.Amount, t.Date));
        Assert.Equal(0, s.World.Game.g_playerclub[id]);
        Assert.DoesNotContain(id, Club.GetPlayers(UserSquad.Club));
        Assert.DoesNotContain(id, s.LineUp);
        Assert.Contains(s.Managed.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_CAUSED_LINEUP_CHANGE);
        Assert.Empty(Transfers.GetInstance().transferList);
        Assert.Empty(Transfers.GetInstance().loanList);
        Assert.DoesNotContain(id, s.World.Game.g_PromotedYouthPlayers);
        Message released = Assert.Single(s.Managed.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFERS_PLAYER_RELEASED);
        Assert.Equal(new object?[] { id, UserSquad.Club }, released.Params);
    }
}
