/*
 * Checks the stadium builder's rules mostly by calling StadiumBuilderModel directly rather than by
 * clicking through its panel. Each test sets the shared state the model reads, namely the levels
 * in the static Stadium.yourStadium array and the construction fields on the game, then acts and
 * compares. Levels comes first where a test depends on piece levels, because it also clears a
 * construction that would block offers. The xUnit runner builds a new instance per test, so game
 * and harness start afresh, but static fields outlive the test.
 */
namespace kv19.Tests.screens;

/// <summary>The stadium builder's rules: which pieces are offered at which level, the price, the build and finishing it early.</summary>
public sealed class StadiumBuilderModelTests : IDisposable
{
    private readonly Game game = NewGameWorld.Start(7);
    private readonly ManagedClub club;
    private readonly UiHarness h;

    public StadiumBuilderModelTests()
    {
        h = UiHarness.Start(game: game);
        club = game.GetCurrentUserClub()!;
    }

    public void Dispose() => h.Dispose();

    private StadiumPiece[] Pieces => Stadium.yourStadium!;

    /// <summary>
    /// Takes eight levels clockwise from north, so even indexes are stands and odd ones corners.
    /// Both the piece flags and the game's flag are cleared, since the game's flag alone stops
    /// every offer.
    /// </summary>
    private void Levels(params int[] levels)
    {
        for (int i = 0; i < 8; i++)
        {
            Pieces[i].pieceLevel = levels[i];
            Pieces[i].underConstruction = false;
        }
        game.g_StadiumUpgradeInProgress = false;
    }

    /// <summary>
    /// In the third case a corner must be below the lower of its two stands: north-east is 3
    /// between 4 and 3, so it waits, while south-east is 2 between 3 and 4, so it is offered.
    /// </summary>
    public static TheoryData<string, int[], bool[]> Offers => new()
    {
        // name, levels N, NE, E, SE, S, SW, W, NW; offered
        { "the top level is never offered", new[] { 8, 0, 3, 0, 3, 0, 3, 0 }, new[] { false, true, true, true, true, true, true, true } },
        { "a corner beside a level 0 or 1 stand waits", new[] { 1, 0, 3, 0, 0, 0, 3, 0 }, new[] { true, false, true, false, true, false, true, false } },
        { "a corner level with its lower neighbour waits", new[] { 4, 3, 3, 2, 4, 4, 5, 4 }, new[] { true, false, true, true, true, false, true, false } },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void OnlyPiecesThatCanRiseAreOffered(string name, int[] levels, bool[] offered)
    {
        Levels(levels);
        for (int i = 0; i < 8; i++) Assert.True(offered[i] == StadiumBuilderModel.IsOffered(Pieces[i]), name + ": piece " + i);
        game.g_StadiumUpgradeInProgress = true;
        Assert.DoesNotContain(Pieces, StadiumBuilderModel.IsOffered);
    }

    /// <summary>
    /// An empty corner starts at its lower neighbour's level: between 5 and 3 it is offered 3. A
    /// corner already at 2 between 5 and 4 is offered 3, one level up, not 4.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 3, 0, 3, 0, 3, 0, 3, 0 }, 4)]
    [InlineData(1, new[] { 5, 0, 3, 0, 3, 0, 3, 0 }, 3)]
    [InlineData(1, new[] { 5, 2, 4, 0, 3, 0, 3, 0 }, 3)]
    [InlineData(7, new[] { 2, 0, 3, 0, 3, 0, 6, 1 }, 2)]
    public void APieceIsOfferedOneLevelUpAndANewCornerAtItsLowerNeighbour(int location, int[] levels, int offered)
    {
        Levels(levels);
        var picker = new StadiumBuilderModel();
        picker.ShowStadiumPartPickerModal(new StadiumPiece(location, Pieces[location].pieceLevel));
        Assert.Equal(offered, picker.selectionLevel);
        int seats = StadiumStaticData.GetStadiumPieceCapacity(offered, location);
        // The gain is the offered level's whole capacity less the present one's; the price takes
        // both figures.
        Assert.Equal(seats - StadiumStaticData.GetStadiumPieceCapacity(levels[location], location), picker.capacityDifference);
        Assert.Equal(StadiumBuilderModel.Price(seats, picker.capacityDifference, Club.GetAverageRatingPrecise(club.ClubID)), picker.standCost);
    }

    [Fact]
    public void ThePriceFollowsTheSeatsAndTheSquadsStrength()
    {
        Assert.Equal(2_036_368, StadiumBuilderModel.Price(8000, 4000, 80f), 0);
        Assert.True(StadiumBuilderModel.Price(8000, 4000, 85f) > StadiumBuilderModel.Price(8000, 4000, 80f));
    }

    /// <summary>
    /// Paying raises the piece's level and flags the construction at once, but the seats are added
    /// only on completion. The budget is set to the exact price to hold the boundary of the
    /// affordability check.
    /// </summary>
    [Fact]
    public void ABudgetEqualToThePriceBuildsAndCompletionAddsTheSeats()
    {
        Levels(3, 0, 3, 0, 3, 0, 3, 0);
        var picker = new StadiumBuilderModel();
        picker.ShowStadiumPartPickerModal(new StadiumPiece(0, 3));
        club.TransferBudget = picker.standCost;
        club.WageBudget = 1e12;   // no wage shortfall to move money about
        double balance = club.Balance;
        int before = game.g_AddedStadiumSeats;

        Assert.True(picker.ConfirmUpgrade());
        Assert.Equal(0, club.TransferBudget);
        Assert.Equal(balance - picker.standCost, club.Balance);
        Assert.True(Pieces[0].underConstruction);
        Assert.Equal(4, Pieces[0].pieceLevel);
        Assert.True(game.g_StadiumUpgradeInProgress);
        Assert.Equal(before, game.g_AddedStadiumSeats);
        Assert.True(Game.SaveNextContinue);

        // A date equal to the finish date is enough to complete the work.
        game.CurrentDate = game.g_StadiumPieceConstructionFinish;
        Assert.True(game.CompleteStadiumUpgrade());
        Assert.Equal(before + picker.capacityDifference, game.g_AddedStadiumSeats);
        Assert.False(Pieces[0].underConstruction);
        // This flag is static, so it is put back for tests that run later.
        Game.SaveNextContinue = false;
    }

    [Fact]
    public void ABudgetACentShortBuildsNothing()
    {
        Levels(3, 0, 3, 0, 3, 0, 3, 0);
        var picker = new StadiumBuilderModel();
        picker.ShowStadiumPartPickerModal(new StadiumPiece(0, 3));
        club.TransferBudget = picker.standCost - 0.01;
        Assert.False(picker.ConfirmUpgrade());
        Assert.Equal(3, Pieces[0].pieceLevel);
        Assert.False(game.g_StadiumUpgradeInProgress);
        Assert.NotNull(h.TopDialog);
    }

    /// <summary>
    /// The added five hours never round a week up: 6 days and 5 hours cost nothing, 13 days and 5
    /// hours count one week, and 20 days and 5 hours count two, hence 50.
    /// </summary>
    [Theory]
    [InlineData(6, 0)]
    [InlineData(7, 25)]
    [InlineData(13, 25)]
    [InlineData(20, 50)]
    public void FinishingNowCostsTwentyFiveCreditsAWholeWeek(int daysLeft, int credits)
    {
        game.g_StadiumUpgradeInProgress = true;
        game.g_StadiumPieceConstructionFinish = game.CurrentDate.AddDays(daysLeft).AddHours(5);
        Assert.Equal(credits, StadiumBuilderModel.CalculateFinishNowCost());
    }

    private static WebRequest Reply(string text) => new() { Text = text };

    /// <summary>
    /// A success without a balance is refused like a failure, and a reply that is not JSON must
    /// leave the construction running rather than throw.
    /// </summary>
    [Theory]
    [InlineData("{\"success\":true,\"balance\":75}", true)]
    [InlineData("{\"success\":false}", false)]
    [InlineData("{\"success\":true}", false)]
    [InlineData("<html>502</html>", false)]
    public void OnlyAReadableYesFinishesTheConstructionAndPostsItsMessage(string reply, bool finished)
    {
        game.g_StadiumUpgradeInProgress = true;
        game.g_BuildingSeats = 500;
        int seats = game.g_AddedStadiumSeats;
        int messages = club.messages.Count;
        StadiumBuilderModel.FinishNowStadiumUpgradeCallback(Reply(reply));
        Assert.Equal(!finished, game.g_StadiumUpgradeInProgress);
        Assert.Equal(finished ? seats + 500 : seats, game.g_AddedStadiumSeats);
        Assert.Equal(finished ? messages + 1 : messages, club.messages.Count);
        if (finished) Assert.Equal(Constants.CONST_MESSAGE_TYPE_STADIUM_EXPANSION_COMPLETION, club.messages[^1].Type);
        // The credits become the balance in the reply.
        if (finished) Assert.Equal(75, game.KVCredits);
    }
}
