/*
 * Plays careers for a number of days and compares the inbox texts, to show that wording repeats
 * for one seed, survives a save, and does not disturb the main game generator. The constructor
 * changes static settings that Dispose sets back, since they would otherwise carry over into other
 * tests.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.inbox;

/// <summary>Inbox wording is the career's: drawn from its own generator, kept as saved by a load.</summary>
public sealed class CareerTextsTests : IDisposable
{
    private readonly LoadSession session = new("62");
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the delegate from before
    /// the constructor replaces it.
    /// </summary>
    private readonly Func<int, int, int> previousWording = Messages.EngineRandomRange;

    public CareerTextsTests()
    {
        Matchday.InstantResults = true;
        Messages.EngineRandomRange = Messages.TextDraw;
    }

    public void Dispose()
    {
        Matchday.InstantResults = false;
        Messages.EngineRandomRange = previousWording;
        session.Dispose();
    }

    private static string[] Texts(Game g) => (Messages.UserInbox(g) ?? new List<Message>()).Select(m => m.Text + " | " + m.FullText).ToArray();

    private static void Play(Game g, int days)
    {
        DateTime end = g.CurrentDate.AddDays(days);
        // The cap on presses, 800 for 20 days, turns a career that stops advancing into a failed
        // assertion instead of an endless loop.
        for (int press = 0; press < 40 * days && g.CurrentDate < end; press++) g.PressContinue();
        Assert.True(g.CurrentDate >= end, days + " days did not pass");
    }

    private static Game Load(int slot)
    {
        Save.currentSlot = -1;
        TaskHandle t = Platform.Tasks.Run(Save.LoadData(slot, "62"));
        // A failed load can show as a task error or only as the flag, so both are checked.
        Assert.Null(t.Error);
        Assert.False(Save.LoadGameFailure);
        Save.currentSlot = 9;
        return Game.GetInstance();
    }

    [Fact]
    public void TwoCareersOfOneSeedReadTheSameInboxAndTwoLoadsOfOneSaveToo()
    {
        Game first = NewGameWorld.Start(seed: 5);
        Play(first, 20);
        string[] firstTexts = Texts(first);
        Assert.NotEmpty(firstTexts);
        Save.SaveData(1, false);
        Assert.False(Game.saveError, Save.errorMessage);

        Game second = NewGameWorld.Start(seed: 5);
        Play(second, 20);
        Assert.Equal(firstTexts, Texts(second));

        // A load keeps the texts as saved, and what is written after it is the same each time.
        Game loaded = Load(1);
        Assert.Equal(firstTexts, Texts(loaded));
        Play(loaded, 10);
        string[] onceMore = Texts(loaded);
        // Loading again drops the ten days just played, so both runs start from the same saved
        // day.
        Play(Load(1), 10);
        Assert.Equal(onceMore, Texts(Game.GetInstance()));
    }

    [Fact]
    public void WritingTextsLeavesTheGameGeneratorAlone()
    {
        Game g = NewGameWorld.Start(seed: 5);
        Play(g, 3);
        int seed = g.Random.GetSeed();
        int textSeed = g.TextRandom.GetSeed();
        // A result text and a chairman's reply draw their variant; a language change writes every text again.
        for (int i = 0; i < 20; i++)
        {
            Messages.DrawRange(1, 3);
            Messages.Draw(4);
            Messages.EngineRandomRange(0, 100);
        }
        Messages.RefreshMessageContent();
        Assert.Equal(seed, g.Random.GetSeed());
        // This proves that the loop really drew wording; otherwise the unchanged game seed would
        // mean little.
        Assert.NotEqual(textSeed, g.TextRandom.GetSeed());
    }
}
