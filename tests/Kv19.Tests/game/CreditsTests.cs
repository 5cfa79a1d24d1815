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
        Assert.Equal(300, game.KVCredits);
    }
}
