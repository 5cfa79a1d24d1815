/*
 * Tests which buttons the player profile's action panel shows, and when a transfer bid answers
 * with the retirement notice. Open puts one player into a chosen contract or loan situation in a
 * UserSquad world, selects him and initialises the menu on a panel taken from the template;
 * ShownButtons then reads the visible buttons. The selected player is static state, so SetPlayer
 * comes before the menu is used. Platform.Toasts is static too and is put back after each test.
 */
using kv19.Tests.model;

namespace kv19.Tests.screens;

/// <summary>The profile's action panel over the test world, the user at Ashford.</summary>
public sealed class PlayerActionMenuTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this is read before the test body builds
    /// its UserSquad.
    /// </summary>
    private readonly IToasts previousToasts = Platform.Toasts;

    public void Dispose() => Platform.Toasts = previousToasts;

    public enum Situation { Own, LoanedIn, LoanedOut, OtherClubs, FreeAgent, LoanBetweenOthers }

    private static (PlayerProfileScreen Menu, int Player) Open(UserSquad s, Situation situation)
    {
        DateTime now = s.World.Game.CurrentDate;
        // Situations share players: Own and LoanedOut use the same one, as do LoanedIn and
        // LoanBetweenOthers, so only the loan set up below tells them apart.
        int player = situation switch
        {
            Situation.Own or Situation.LoanedOut => UserSquad.Id(8),
            Situation.LoanedIn or Situation.LoanBetweenOthers => TestWorld.PlayerId(TestWorld.Carrow, 8),
            Situation.OtherClubs => TestWorld.PlayerId(TestWorld.Brookvale, 8),
            _ => TestWorld.FreeAgentA,
        };
        foreach (PlayerStatusInfo st in s.Managed.PlayerStatus.Values) st.transferDate = now.AddYears(-2);
        s.World.Game.g_PlayerData[player].ContractExpiryDate = now.AddYears(2);
        // The club that borrows the player; 0 means there is no loan to set up.
        short to = situation switch { Situation.LoanedIn => UserSquad.Club, Situation.LoanedOut => TestWorld.Dunmore, Situation.LoanBetweenOthers => TestWorld.Dunmore, _ => 0 };
        if (to != 0)
        {
            // The loan began five days ago and ends in five months, so the current date falls
            // inside it.
            Transfer loan = s.World.Move(player, to, now.AddDays(-5), amount: -1);
            loan.LoanEndDate = now.AddMonths(5);
            s.World.Game.g_PlayerData[player].OnLoan = true;
            // A borrowed player needs his own entry in the user's squad status. It is added after
            // the loop above, which therefore does not backdate it.
            if (situation == Situation.LoanedIn) PlayerStatusInfo.Init(s.Managed.PlayerStatus, player, 60);
        }
        PlayerProfileScreen.SetPlayer(player);
        var menu = new Widget("profile").Add<PlayerProfileScreen>();
        Widget panel = Widget.Instantiate(Templates.Load("Modals/PlayerActionButtons")!, null).Find(PlayerProfileScreen.ActionsPath)!;
        menu.InitActionsMenu(panel);
        return (menu, player);
    }

    /// <summary>
    /// Keeps the panel's child order and needs InitActionsMenu to have run, as that is what fills
    /// actionsTabs.
    /// </summary>
    private static string[] ShownButtons(PlayerProfileScreen menu) =>
        Enumerable.Range(0, menu.actionsTabs!.ChildCount).Select(menu.actionsTabs.GetChild).Where(b => b.ActiveSelf).Select(b => b.Name).ToArray();

    [Theory]
    [InlineData(Situation.Own, "AddToTransferList AddToLoanList ReleasePlayer ComparePlayer MoveToReserve CoachReport OfferNewContract")]
    [InlineData(Situation.LoanedIn, "ComparePlayer MoveToFirstTeam CoachReport TerminateLoan")]
    [InlineData(Situation.LoanedOut, "ComparePlayer RecallFromLoan OfferNewContract")]
    [InlineData(Situation.OtherClubs, "ComparePlayer ScoutPlayer AddToShortlist MakeTransferBid MakeLoanBid")]
    [InlineData(Situation.FreeAgent, "ComparePlayer ScoutPlayer AddToShortlist OfferContract")]
    [InlineData(Situation.LoanBetweenOthers, "ComparePlayer ScoutPlayer AddToShortlist")]
    public void EachSituationShowsTheActionsThatApply(Situation situation, string shown)
    {
        var s = new UserSquad(24);
        var (menu, _) = Open(s, situation);
        // Compares order as well as names, so moving a button in the template also means changing
        // the strings above.
        Assert.Equal(shown.Split(' '), ShownButtons(menu));
        foreach (Text t in menu.actionsTabs!.GetAllInChildren<Text>(includeInactive: false)) Assert.DoesNotContain("###", t.Value);
    }

    [Theory]
    [InlineData(37, true)]
    [InlineData(36, false)]
    public void APlayerOfThirtySevenIsRetiringAndOneOfThirtySixIsNot(int age, bool retiring)
    {
        var s = new UserSquad(24);
        int player = s.World.AddPlayer(TestWorld.PlayerId(TestWorld.Brookvale, 40), 256, 70, 70, TestWorld.BornAged(age));
        s.World.Sign(player, TestWorld.Brookvale);
        // Checks the set-up first: a birth date that gave another age would make the result below
        // meaningless.
        Assert.Equal(age, Player.GetAge(player));
        PlayerProfileScreen.SetPlayer(player);
        var menu = new Widget("profile").Add<PlayerProfileScreen>();
        // Only notices raised by the bid itself count, so those already there are skipped.
        int before = s.Toasts.Notices.Count;
        menu.MakeTransferBid();
        string retiringText = Translation.TemplateReplace(Translation.GetText("player-retire-end-season"), "Player Name", Player.GetName(player));
        // At 36 other notices may appear, just not this one.
        Assert.Equal(retiring, s.Toasts.Notices.Skip(before).Contains(retiringText));
    }
}
