using kv19.Tests.persistence;
using Xunit;

namespace kv19.Tests.club;

/// <summary>A saved career of the shipped world, loaded in a process where careers have run before.</summary>
public sealed class MarketLoadTests : IDisposable
{
    private readonly LoadSession session = new("9", slot: 0);
    private readonly Func<int, int, int> previousWording = Messages.EngineRandomRange;

    public MarketLoadTests()
    {
        Matchday.InstantResults = true;
        Messages.EngineRandomRange = (min, _) => min;
    }

    public void Dispose()
    {
        Matchday.InstantResults = false;
        Messages.EngineRandomRange = previousWording;
        session.Dispose();
    }

    private static List<int> England()
    {
        Game parsed = NewGameWorld.Parsed(full: true);
        return NewGameWorld.Countries(parsed).Where(id => parsed.g_CountryData[id].Code == "ENG").ToList();
    }

    private static void Play(Game g, int days)
    {
        DateTime end = g.CurrentDate.AddDays(days);
        for (int press = 0; press < 40 * days && g.CurrentDate < end; press++) g.PressContinue();
        Assert.True(g.CurrentDate >= end, days + " days did not pass");
    }

    private static ulong[] LoadAndPlay(int slot, int days)
    {
        TaskHandle t = Platform.Tasks.Run(Save.LoadData(slot, "9"));
        Assert.Null(t.Error);
        Assert.False(Save.LoadGameFailure);
        Game g = Game.GetInstance();
        // Saves made while playing (and the next new game's first) go elsewhere, the slot stays as it was.
        Save.currentSlot = slot + 1;
        Play(g, days);
        return WorldDigest.ComputeEach(g);
    }

    [Fact]
    public void ASlotPlaysTheSameWhateverRanBeforeItInTheProcess()
    {
        List<int> countries = England();
        Game first = NewGameWorld.Start(seed: 11, full: true, countries: countries);
        Play(first, 320);
        // Clubs a career's market could leave in hand: since its runs empty the list this stands in for one
        // broken off between carrying out moves and refreshing their clubs.
        List<short> leftInJune = first.g_ClubData.Keys.Take(60).ToList();
        Play(first, 45);
        Save.SaveData(1, false);
        Assert.False(Game.saveError, Save.errorMessage);

        // A new career starts the class-wide state afresh, as a fresh process has it.
        NewGameWorld.Start(seed: 12, full: true, countries: countries);
        ulong[] fresh = LoadAndPlay(1, 5);

        // As a career played to June in this process would leave it.
        Transfers.clubsToRefresh = leftInJune;
        ulong[] afterACareer = LoadAndPlay(1, 5);

        Assert.Equal(Array.Empty<string>(), WorldDigest.Changed(fresh, afterACareer).ToArray());
    }
}
