/*
 * Runs the profile screen's listing, promotion and demotion actions on a small user squad and
 * checks the player's status and the last toast. Each test builds a UserSquad first, then calls
 * Profile, which sets the static player and club before it creates the bare screen. Dispose puts
 * back the toasts that were in place before the test.
 */
using kv19.Tests.model;

namespace kv19.Tests.screens;

/// <summary>The profile's immediate actions on the user's Ashford players.</summary>
public sealed class PlayerActionTests : IDisposable
{
    private readonly IToasts previousToasts = Platform.Toasts;

    public void Dispose() => Platform.Toasts = previousToasts;

    private static PlayerProfileScreen Profile(int player)
    {
        PlayerProfileScreen.playerID = player;
        PlayerProfileScreen.clubID = UserSquad.Club;
        return new Widget("profile").Add<PlayerProfileScreen>();
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(4, 3)]
    [InlineData(3, 2)]
    [InlineData(1, 1)]
    public void TransferListingCostsMorale(byte before, byte after)
    {
        var s = new UserSquad(24);
        int p = UserSquad.Id(8);
        s.Status(8).transferDate = s.World.Game.CurrentDate.AddYears(-2);
        s.Status(8).morale = before;
        Profile(p).AddToTransferList();
        Assert.True(Transfers.IsPlayerOnTransferList(p, false));
        // Morale of 7 or 4 drops to 3, 3 drops to 2, and 1 stays at 1.
        Assert.Equal(after, s.Status(8).morale);
        Assert.Equal(Translation.GetText("added-to-transfer-list"), s.Toasts.Notices[^1]);
    }

    [Fact]
    public void AFullFirstTeamRefusesTheTwentySixthAndTheReservesCannotTakeTheTwentyFirstLast()
    {
        var full = new UserSquad(26, firstTeam: 25);
        Profile(UserSquad.Id(26)).MoveToFirstTeam();
        Assert.False(full.Status(26).firstTeam);
        Assert.Equal(Translation.TemplateReplace(Translation.GetText("first-team-max"), "Num Players", "25"), full.Toasts.Notices[^1]);

        // With 20 in the first team the demotion is refused; with 21 it goes through and leaves
        // 20.
        var lean = new UserSquad(22, firstTeam: 20);
        Profile(UserSquad.Id(5)).MoveToReserveTeam();
        Assert.True(lean.Status(5).firstTeam);
        var roomy = new UserSquad(22, firstTeam: 21);
        Profile(UserSquad.Id(5)).MoveToReserveTeam();
        Assert.False(roomy.Status(5).firstTeam);
        Assert.Equal(Translation.GetText("sent-to-reserveteam"), roomy.Toasts.Notices[^1]);
    }
}
