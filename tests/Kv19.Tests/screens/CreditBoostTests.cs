/*
 * Drives the static purchase methods of PlayerProfileScreen through a UI harness and checks the
 * results together: the player's status, the game's KVCredits and the requests the back end
 * recorded. The constructor starts the harness on the squad's game and points the screen's static
 * playerID and clubID at player 8, the one the tests change. Hold must run before a purchase, as
 * it creates the back end's account and sets both balances; a Tick afterwards lets the purchase
 * take effect before the checks.
 */
using kv19.Tests.model;

namespace kv19.Tests.screens;

/// <summary>Boosts for credits on the user's Ashford players, against the local back end's ledger.</summary>
public sealed class CreditBoostTests : IDisposable
{
    private readonly UserSquad s = new(24);
    private readonly UiHarness h;

    public CreditBoostTests()
    {
        h = UiHarness.Start(game: s.World.Game);
        h.UI.HideGenericLoading();
        h.Tick(0.5);
        PlayerProfileScreen.playerID = UserSquad.Id(8);
        PlayerProfileScreen.clubID = UserSquad.Club;
    }

    public void Dispose()
    {
        // These flags are static and would outlast this test, so they go back to false; playerID
        // and clubID need no reset because the constructor sets them again for each case.
        PlayerProfileScreen.skipAnimation = PlayerProfileScreen.skipParticles = false;
        h.Dispose();
    }

    /// <summary>
    /// Counts requests, not matching fields, so 1 means the purchase was posted once and 0 that it
    /// was refused before reaching the back end.
    /// </summary>
    private int Sent(string product) => h.Backend.Posted.Count(p => p.Fields.Any(f => f.Key == "productname" && f.Value == product));

    private const int Opening = 100;

    // The device's account on the back end with 100 credits, and the game's copy of the balance as given.
    private void Hold(int credits)
    {
        // Accounts[0] below needs an account to exist; a second Hold in the same test finds it and
        // posts nothing.
        if (h.Backend.Accounts.Count == 0)
            h.Backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "getguest"), new("platformid", "guest-boosts") });
        BackendAccount account = h.Backend.Accounts[0];
        Prefs.SetString(Constants.PREFS_SERVER_PLATFORM_CID, account.PlatformID);
        // Grants the difference, so the balance lands on 100 whatever it was: at 100 the grant is
        // 0, at 300 it would be -200.
        h.Backend.Grant(account.CustomerID, Opening - account.Balance, "test");
        // Set apart from the back end, so the two can differ: Hold(24) leaves 100 there and 24
        // here, which lets a test show that the game's own count refuses the purchase.
        s.World.Game.SaveKVCreditValue(credits);
    }

    /// <summary>
    /// The second row shows the cap: 9 + 2 would be 11, but the result stays at 10.
    /// </summary>
    [Theory]
    [InlineData(8, 10)]
    [InlineData(9, 10)]
    [InlineData(5, 7)]
    public void AMoraleBoostAddsTwoUpToTen(byte before, byte after)
    {
        Hold(Opening);
        s.Status(8).morale = before;
        PlayerProfileScreen.BoostMoral(false);
        h.Tick(0.5);
        Assert.Equal(after, s.Status(8).morale);
        Assert.Equal(1, Sent("boostmorale"));
        Assert.Equal(Opening - 25, s.World.Game.KVCredits);
    }

    // The credits a boost or a report finished now spends leave the currency bar at once, as the back end's new balance.
    [Theory]
    [InlineData("fitness boost", 25)]
    [InlineData("coach report", 180)]
    [InlineData("life contract", 200)]
    public void ThePurchasesNewBalanceShowsInTheCurrencyBar(string purchase, int price)
    {
        Hold(purchase == "fitness boost" ? Opening : 300);
        // A report at 180 or a contract at 200 costs more than the 100 Hold leaves on the back
        // end, so 200 more bring it level with the game's 300.
        if (purchase != "fitness boost") h.Backend.Grant(h.Backend.Accounts[0].CustomerID, 200, "test");
        int held = s.World.Game.KVCredits;
        h.Draw("the bars", () =>
        {
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.DrawInGameUI();
        });
        h.Tick(0.5);
        const string Credits = "BottomBar/CurrencyBar/KVCredits/CoinAmount";
        Assert.Equal(held.ToString("#,###0", System.Globalization.CultureInfo.CurrentCulture), h.Text(Credits));
        if (purchase == "coach report")
        {
            PlayerProfileScreen.GetNewCoachReport();
            PlayerProfileScreen.CompleteReport(UserSquad.Id(8));
        }
        else if (purchase == "life contract") new Widget("profile").Add<PlayerProfileScreen>().LifeContract();
        else
        {
            s.Status(8).fitness = 70;
            PlayerProfileScreen.BoostFitness(false);
        }
        h.Tick(0.5);
        Assert.Equal((held - price).ToString("#,###0", System.Globalization.CultureInfo.CurrentCulture), h.Text(Credits));
    }

    [Fact]
    public void ABoostFromTheLineUpCardClosesItAndFlashesOnThePlayersToken()
    {
        Hold(Opening);
        s.Status(8).fitness = 70;
        Widget token = Widget.Instantiate(Templates.Load("Screens/TacticsPlayer")!, null);
        // With true passed below, the flash goes to this widget; the purchase then clears the
        // static reference, as the check for null shows.
        PlayerProfileScreen.ParticleObject = token;
        PlayerProfileScreen.BoostFitness(true);
        h.Tick(0.2);
        Assert.Equal(80, s.Status(8).fitness);
        Assert.Null(PlayerProfileScreen.ParticleObject);
        Assert.True(token.Find("StartEffect")!.ActiveSelf);
        Assert.True(token.Find("AfterEffect")!.ActiveSelf);
        Assert.Equal(new Color32(255, 235, 4, 255), token.Find("StartEffect")!.Get<Image>()!.Color);
        Assert.Equal(new Color32(0, 255, 0, 255), token.Find("AfterEffect")!.Get<Image>()!.Color);
        Assert.Equal("Play", token.Find("AfterEffect")!.Get<Animator>()!.CurrentState);
    }

    [Theory]
    [InlineData(25, true)]
    [InlineData(24, false)]
    public void TwentyFiveCreditsAreEnoughAndTwentyFourOpenTheShopOffer(int held, bool sent)
    {
        Hold(held);
        s.Status(8).fitness = 90;
        PlayerProfileScreen.BoostFitness(false);
        h.Tick(0.5);
        Assert.Equal(sent ? 1 : 0, Sent("boostfitness"));
        if (sent) Assert.Equal(100, s.Status(8).fitness);
        else
        {
            Assert.Equal(90, s.Status(8).fitness);
            Assert.Equal(Translation.GetText("not-enough-credits"), h.TopDialog!.GetText("BottomPanel/ModalText"));
        }
    }

    [Theory]
    [InlineData(7.0, 25)]
    [InlineData(7.5, 50)]
    [InlineData(1.0, 25)]
    public void AHealCostsTwentyFivePerStartedWeek(double days, int cost)
    {
        int p = UserSquad.Id(8);
        DateTime now = s.World.Game.CurrentDate;
        // The injury began three days ago, yet those days do not count: 7 days left make one week
        // and 25 credits, though the whole injury spans 10; 7.5 left start a second week and cost
        // 50. The three lists run parallel, one entry per injury.
        s.World.Game.g_injuredPlayers.InjuryStart[p] = new ListDate { List = { now.AddDays(-3) } };
        s.World.Game.g_injuredPlayers.InjuryEnd[p] = new ListDate { List = { now.AddDays(days) } };
        s.World.Game.g_injuredPlayers.InjuryType[p] = new ListInt { List = { 1 } };
        Assert.Equal(cost, Player.getHealCost(p));
        Hold(Opening);
        PlayerProfileScreen.HealPlayer(Player.getHealCost(p), false, false);
        h.Tick(0.5);
        Assert.False(Player.IsInjured(p, now));
        Assert.Equal(Opening - cost, s.World.Game.KVCredits);
    }

    /// <summary>
    /// In the first row 300 months lie 36 short of 336, the prime; 750 x 0.9 x 0.928 gives 626.4
    /// thousand, and the expected 626,000 shows that the result comes in whole thousands. The 359
    /// and 360 rows stand on either side of the two-year step.
    /// </summary>
    [Theory]
    [InlineData(80, 80, 27, 300, 256, 626_000)]       // a 25-year-old midfielder: 750 x 0.9 x (1 - 36 x 0.002)
    [InlineData(59, 59, 27, 300, 256, 1000)]          // an effective rating of 59 is worth nothing: the floor
    [InlineData(85, 85, 27, 360, 256, 1_454_000)]     // 24 months past the prime: divided by 1.5 once
    [InlineData(85, 85, 27, 359, 256, 1_683_000)]     // 23 months past it: 0.77 of the value, no division
    [InlineData(93, 93, 27, 400, 256, 26_208_000)]    // from 93 on no decline by age
    [InlineData(70, 84, 27, 240, 256, 360_000)]       // a 20-year-old prospect counts halfway to his potential: 77
    public void ThePlayersCreditValueFollowsRatingAgeAndPosition(int rating, int potential, int potentialAge, int months, int position, int value)
    {
        Assert.Equal(value, PlayerProfileScreen.CreditValue(rating, potential, potentialAge, months, position));
    }

    [Fact]
    public void AReportRequestedTodayRunsThirtyDaysAndFinishingItNowCostsOneHundredAndEighty()
    {
        Assert.Equal(PlayerProfileScreen.CoachReportStatus.None, PlayerProfileScreen.GetReportStatus());
        PlayerProfileScreen.GetNewCoachReport();
        Assert.Equal(PlayerProfileScreen.CoachReportStatus.InProgress, PlayerProfileScreen.GetReportStatus());
        Assert.Equal(30, PlayerProfileScreen.GetDaysRemainingUntilCoachReportComplete());
        Assert.Equal(180, PlayerProfileScreen.GetCompleteCoachReportCost());

        Hold(179);
        PlayerProfileScreen.CompleteReport(UserSquad.Id(8));
        h.Tick(0.5);
        Assert.Equal(0, Sent("completecoachreport"));
        Assert.Equal(PlayerProfileScreen.CoachReportStatus.InProgress, PlayerProfileScreen.GetReportStatus());
        h.Modals.CloseAllModals();

        // The refusal spent nothing, so the back end still stands at 100 and Hold grants 0; this
        // raises the game's copy alone.
        Hold(300);
        h.Backend.Grant(h.Backend.Accounts[0].CustomerID, 200, "test");   // 300 on the back end too
        PlayerProfileScreen.CompleteReport(UserSquad.Id(8));
        h.Tick(0.5);
        Assert.Equal(1, Sent("completecoachreport"));
        Assert.Equal(PlayerProfileScreen.CoachReportStatus.Completed, PlayerProfileScreen.GetReportStatus());
        Assert.Equal(300 - 180, s.World.Game.KVCredits);
    }
}
