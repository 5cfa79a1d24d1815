/*
 * Checks how the shop draws its spotlight players for the hour, keeps them in preferences, prices
 * them, and shows them in the shop and on the home screen. The constructor replaces the shop's
 * clock with one that reads a field, so a test moves time by changing that field. A pick is reused
 * while the stored seed and save slot match the current ones, which lets separate ShopScreen
 * instances agree on the same players. Dispose restores the static clock and save slot.
 */
using kv19.Tests.model;

namespace kv19.Tests.services;

/// <summary>The shop's spotlight over the small world: the hour's pick, its stability and its prices.</summary>
public sealed class SpotlightTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly UserSquad s = new(24);
    private readonly Func<DateTime> local = ShopScreen.LocalClock;
    private readonly int slot = Save.currentSlot;
    private readonly UiHarness h;
    private DateTime now = new(2019, 3, 4, 10, 20, 0);

    public SpotlightTests()
    {
        // The lambda reads the field at each call, so a later assignment to it is seen at once by
        // every ShopScreen.
        ShopScreen.LocalClock = () => now;
        s.World.Game.ChosenCountries = new List<int> { TestWorld.England, TestWorld.Spain };
        h = UiHarness.Start(game: s.World.Game);
        h.UI.HideGenericLoading();
    }

    public void Dispose()
    {
        h.Dispose();
        ShopScreen.LocalClock = local;
        Save.currentSlot = slot;
        texts.Dispose();
    }

    /// <summary>
    /// Flattens a pick in a fixed order so that two picks can be compared element by element.
    /// </summary>
    private static int[] Ids(ShopScreen.SpotlightPick p) => new[] { p.Pick1, p.Pick2, p.Pick3, p.Special };

    [Fact]
    public void TwoCallsInOneHourShowTheSamePlayersAndLeaveTheGeneratorAsItWas()
    {
        var shop = new ShopScreen(); // as the home screen keeps one of its own
        Game game = s.World.Game;
        // The game's generator is shared with the rest of the game, so drawing a pick must leave
        // its seed unchanged; it is checked after a drawn pick and again after a reused one.
        int seed = game.Random.GetSeed();
        ShopScreen.SpotlightPick first = shop.CurrentPick();
        Assert.True(shop.LastPickWasDrawn);
        Assert.Equal(seed, game.Random.GetSeed());
        // Goes from 10:20 to 10:55, still inside the same hour, so the stored pick must be reused.
        now = now.AddMinutes(35);
        ShopScreen.SpotlightPick second = shop.CurrentPick();
        Assert.False(shop.LastPickWasDrawn);
        Assert.Equal(Ids(first), Ids(second));
        Assert.Equal(seed, game.Random.GetSeed());
        Assert.True(first.Pick1 > 0);
        foreach (int p in new[] { first.Pick1, first.Pick2, first.Pick3 })
            Assert.NotEqual(UserSquad.Club, Player.GetClubID(p));

        // Drawn again from scratch with the same seed, the pick repeats.
        Prefs.SetInt(ShopScreen.PrefSeed, 0);
        // A real seed is at least 1, so the stored 0 cannot match and forces a new draw. The clock
        // still gives 11 × 63 = 693, the seed of the first draw, hence the same players.
        Assert.Equal(Ids(first), Ids(shop.CurrentPick()));
        Assert.True(shop.LastPickWasDrawn);
    }

    /// <summary>
    /// Starting from seed 693 (10 o'clock on day 63), an hour later gives 12 × 63 = 756 and a day
    /// later 11 × 64 = 704. In the last row the seed stays 693 and only the save slot differs,
    /// which must be enough for a new draw.
    /// </summary>
    [Theory]
    [InlineData("the next hour", 1, 0)]
    [InlineData("the next day", 24, 0)]
    [InlineData("another save slot", 0, 3)]
    public void ANewHourOrAnotherSaveDrawsANewPick(string row, int hoursLater, int otherSlot)
    {
        var shop = new ShopScreen();
        shop.CurrentPick();
        now = now.AddHours(hoursLater);
        if (otherSlot != 0) Save.currentSlot = otherSlot;
        shop.CurrentPick();
        Assert.True(shop.LastPickWasDrawn, row);
        Assert.Equal(ShopScreen.SpotlightSeed(now), Prefs.GetInt(ShopScreen.PrefSeed));
        Assert.Equal(Save.currentSlot, Prefs.GetInt(ShopScreen.PrefSave));
    }

    /// <summary>
    /// Hour 23 on day 366 gives 24 × 366 = 8784. Adding one to the hour keeps midnight from giving
    /// zero on every day.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(23, 366, 8784)]
    [InlineData(10, 63, 693)]
    public void TheSeedIsTheHourPlusOneTimesTheDayOfTheYear(int hour, int day, int seed)
    {
        // The year 2020 is a leap year, so day 366 exists; day 1 adds no days to 1 January.
        var at = new DateTime(2020, 1, 1, hour, 0, 0).AddDays(day - 1);
        Assert.Equal(seed, ShopScreen.SpotlightSeed(at));
    }

    /// <summary>
    /// Three quarters of the price, rounded down: 25 gives 18.75 and so 18. Taking off a
    /// rounded-down quarter instead would give 25 − 6 = 19, and 751 rather than 750 for 1001.
    /// </summary>
    [Theory]
    [InlineData(25, 18)]
    [InlineData(1000, 750)]
    [InlineData(1001, 750)]
    [InlineData(24, 18)]
    public void TheOfferTakesAQuarterOffInWholeCredits(int price, int offered) => Assert.Equal(offered, ShopScreen.OfferPrice(price));

    [Fact]
    public void EachLowerThresholdAppendsTheStrongerPlayersAgainAndLeavesOutTheUsersClubAndLoans()
    {
        Game game = s.World.Game;
        var continental = new HashSet<short>();
        int loaned = TestWorld.PlayerId(TestWorld.Brookvale, 2);
        // Marked before the first scan, so the player's absence from the list comes from the loan.
        PlayerData.Find(loaned)!.OnLoan = true;
        var once = new List<int>();
        ShopScreen.ScanCandidates(once, 1, UserSquad.Club, continental);
        Assert.NotEmpty(once);
        Assert.DoesNotContain(once, p => Player.GetClubID(p) == UserSquad.Club);
        Assert.DoesNotContain(loaned, once);
        Assert.Equal(once.Count, once.Distinct().Count());

        // Starts as a copy of the first result, and the scan appends without looking for
        // duplicates. At threshold 0 it adds as many players as threshold 1 did, so the count
        // exactly doubles.
        var twice = new List<int>(once);
        ShopScreen.ScanCandidates(twice, 0, UserSquad.Club, continental);
        Assert.Equal(2 * once.Count, twice.Count);
    }

    [Fact]
    public void TheSpotlightTabHidesARepeatedPickAndPricesEachCard()
    {
        h.UI.ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Spotlight);
        // Read after the tab has opened and within the same fixed hour, so this returns the stored
        // players the cards were filled from.
        ShopScreen.SpotlightPick pick = h.UI.shopScreen!.CurrentPick();
        const string root = "/GameCanvas/shopScreen/ShopContainer/PlayerCardsContainer/";
        int price = ShopScreen.CreditPrice(pick.Pick1);
        Assert.Equal(ShopScreen.Count(price), h.Text(root + "Left/Bundle1/CostImage/OldCost"));
        Assert.Equal(ShopScreen.Count(ShopScreen.OfferPrice(price)), h.Text(root + "Left/Bundle1/NewCost/OldCost"));
        // The price a card sells at says what it is paid in: the credits' icon stands beside it.
        Assert.Equal(CurrencyIcons.CreditsSprite, h.Find(root + "Left/Bundle1/NewCost/Icon").Get<Image>()!.Sprite);
        Assert.Equal(Player.GetName(pick.Pick1, true), h.Text(root + "Left/Bundle1/PlayerCard/PlayerName"));
        Assert.Equal(PlayerFaces.RoundSpriteFor(pick.Pick1, ShopScreen.FaceGround), h.Find(root + "Left/Bundle1/PlayerCard/PlayerImage").Get<Image>()!.Sprite);

        // The stored pick with the third equal to the first: the right-hand card goes.
        Prefs.SetInt(ShopScreen.PrefPick3, pick.Pick1);
        // The seed and slot in preferences still match, so the screen reads the edited pick
        // instead of drawing. The check that nothing was drawn matters: a new draw would replace
        // the repeated player.
        h.UI.shopScreen.ShowSpotlight(0, null);
        Assert.False(h.UI.shopScreen.LastPickWasDrawn);
        Assert.False(h.Find("/GameCanvas/shopScreen/ShopContainer").Find("PlayerCardsContainer/Right")!.ActiveSelf);
    }

    [Fact]
    public void TheHomeScreensSlotShowsTheHoursPlayersWithTheirFloatOffsets()
    {
        h.UI.ChangeScreen(Constants.CLUB_OVERVIEW_SCREEN);
        // A separate instance still gives the home screen's players, since the hour and save slot
        // have not changed and the pick comes from preferences.
        ShopScreen.SpotlightPick pick = new ShopScreen().CurrentPick();
        Widget cards = UI.screens[Constants.CLUB_OVERVIEW_SCREEN].Find("Rewards/Slots/Spotlight/cards")!;
        (string name, int player, float offset)[] expected = { ("card", pick.Special, 0.8f), ("card (1)", pick.Pick1, 0.6f), ("card (2)", pick.Pick2, 0.4f), ("card (3)", pick.Pick3, 0.2f) };
        foreach ((string name, int player, float offset) in expected)
        {
            Widget card = cards.Find(name)!;
            // An id of -1 means no player for that slot; its card must be hidden, and the name and
            // offset checks are skipped.
            Assert.Equal(player != -1, card.ActiveSelf);
            if (player == -1) continue;
            Assert.Equal(Player.GetName(player), card.GetText("PlayerNameBox/Text"));
            Assert.Equal(offset, card.Get<Animator>()!.GetFloat("OffSet"));
        }
    }

    [Fact]
    public void TheDesktopHomeShowsEachPicksFaceWithItsFloatOffset()
    {
        // A second harness over the same game, in desktop layout. The using declaration closes it
        // when the test ends, before Dispose closes the first one.
        using var desk = UiHarness.Start(game: s.World.Game, desktop: true);
        desk.UI.HideGenericLoading();
        desk.UI.ChangeScreen(Constants.CLUB_OVERVIEW_SCREEN);
        ShopScreen.SpotlightPick pick = new ShopScreen().CurrentPick();
        // The screen table is static, so this lookup must follow the desktop harness's own screen
        // change.
        Widget cards = UI.screens[Constants.CLUB_OVERVIEW_SCREEN].Find("Rewards/Slots/Spotlight/cards")!;
        (string name, int player, float offset)[] expected = { ("card", pick.Special, 0.8f), ("card (1)", pick.Pick1, 0.6f), ("card (2)", pick.Pick2, 0.4f), ("card (3)", pick.Pick3, 0.2f) };
        foreach ((string name, int player, float offset) in expected)
        {
            Widget card = cards.Find(name)!;
            Assert.Equal(player != -1, card.ActiveSelf);
            if (player == -1) continue;
            // Each face on its disc: a dark face in a dark shirt would all but vanish on the dark slot.
            Assert.Equal(PlayerFaces.RoundSpriteFor(player, ShopScreen.FaceGround), card.Find("PlayerImage")?.Get<Image>()?.Sprite);
            Assert.Equal(offset, card.Get<Animator>()!.GetFloat("OffSet"));
        }
    }
}
