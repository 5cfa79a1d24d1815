/*
 * Pins down how a Game keeps its credit balance. The balance is read from the store the first time
 * the KVCredits property is asked, held in kvCredits from then on, and written back by
 * SaveKVCreditValue and AddKVCredits. A kvCredits of -1 marks a balance not read yet, so the tests
 * look at the field for the raw state and at the property to set off the read. xUnit builds the
 * class anew for each test, which gives each its own save folder; a second new Game() over that
 * folder plays the part of a later start.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.game;

public sealed class CreditsTests : IDisposable
{
    private readonly TempSaveFolder dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void AFirstStartStoresZeroAndReadsZero()
    {
        var game = new Game();
        Assert.Equal(-1, game.kvCredits);
        Assert.Equal(0, game.KVCredits);
        Assert.Equal(0, SaveContainer.Load<int>(Game.CreditsKey));
    }

    [Fact]
    public void TheBalanceSurvivesIntoTheNextGameRecordAndIsReadOnlyOnce()
    {
        new Game().SaveKVCreditValue(640);
        // The file name is spelled out instead of taken from Game.CreditsKey, so a change of name,
        // which would lose balances already stored, fails here.
        Assert.True(File.Exists(dir.PathOf("core_assetspolygon_count")));

        var next = new Game();
        Assert.Equal(640, next.KVCredits);
        SaveContainer.Save(5, Game.CreditsKey);     // changed behind its back: the first read stands
        Assert.Equal(640, next.KVCredits);
    }

    [Fact]
    public void StoringWithoutArgumentWritesWhatIsHeld()
    {
        var game = new Game { kvCredits = 12 };
        game.SaveKVCreditValue();
        Assert.Equal(12, new Game().KVCredits);
    }

    [Fact]
    public void AnUnreadableStoreStartsFromZeroAndAStoreThatCannotBeWrittenKeepsTheBalanceInMemory()
    {
        File.WriteAllBytes(dir.PathOf(Game.CreditsKey), new byte[] { 9, 9 });
        Assert.Equal(0, new Game().KVCredits);                // replaced by a fresh 0
        Assert.Equal(0, SaveContainer.Load<int>(Game.CreditsKey));

        var game = new Game();
        string notAFolder = dir.PathOf("plain-file");
        File.WriteAllText(notAFolder, "not a folder");
        Platform.SaveFolder = notAFolder;                    // every file operation now fails
        Assert.Equal(-1, game.KVCredits);                    // neither read nor stored: still unread
        using var log = Debug.Capture();
        game.SaveKVCreditValue(300);                         // the failure is swallowed
        // The field already holds 300, so the property finds no -1 and does not go back to the
        // failing store.
        Assert.Equal(300, game.KVCredits);
    }

    [Fact]
    public void AddingBeforeTheFirstReadStartsFromTheStoredBalanceNotTheMarker()
    {
        SaveContainer.Save(40, Game.CreditsKey);
        var game = new Game();
        game.AddKVCredits(25, null);
        // 40 stored plus 25 makes 65; adding to the -1 marker would have given 24.
        Assert.Equal(65, game.kvCredits);
        Assert.Equal(65, SaveContainer.Load<int>(Game.CreditsKey));

        var firstStart = new Game();
        SaveContainer.Delete(Game.CreditsKey);
        // With nothing stored the sum starts from 0, so 10 comes out and not 9.
        firstStart.AddKVCredits(10, null);
        Assert.Equal(10, new Game().KVCredits);
    }

    [Fact]
    public void AddingFromASourceRefreshesTheBarAndLetsCoinsFlyThatRemoveThemselves()
    {
        using var texts = new RealTranslations();
        using var h = UiHarness.Start(game: new Game { kvCredits = 5 });
        Widget source = h.UI.overlayCanvas!.AddChild("Reward");
        source.SetFixed(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100, 100));
        Game.instance!.AddKVCredits(1200, source);
        h.Frame();
        Assert.Equal(1205, Game.instance.KVCredits);
        Widget effect = h.UI.overlayCanvas.FindByName("FlyingCredit")!;
        Assert.Equal(ParticleController.ParticleTarget.COINS, effect.Get<ParticleController>()!.target);
        Assert.True(effect.Get<ParticleController>()!.Alive > 0);
        h.Tick(5);
        Assert.Null(h.UI.overlayCanvas.FindByName("FlyingCredit"));
    }

    [Fact]
    public void ClubPointsChangeWithoutChecksAndTheFreePackIsMarkedClaimed()
    {
        var game = new Game();
        Assert.Equal(10, game.ClubPoints);
        game.AddClubPoints(15);
        // 10 + 15 leaves 25, and spending 30 takes it below zero without a floor.
        game.SpendClubPoints(30);
        Assert.Equal(-5, game.ClubPoints); // callers check first
        game.SetClubPoints(420);
        Assert.Equal(420, game.ClubPoints);

        // Claiming has to turn unlocked off and claimed on while leaving hasConnectedFacebook as
        // it was.
        game.freePackData.connectFreePackUnlocked = true;
        game.freePackData.hasConnectedFacebook = true;
        game.SetFacebookConnectFreePackClaimed();
        Assert.Equal(1, game.freePackData.connectFreePackAvailable);
        Assert.False(game.freePackData.connectFreePackUnlocked);
        Assert.True(game.freePackData.connectFreePackClaimed);
        Assert.True(game.freePackData.hasConnectedFacebook);
    }
}
