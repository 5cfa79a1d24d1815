using kv19.Tests.game;

namespace kv19.Tests.persistence;

/// <summary>
/// Saving reads the world and changes none of it: a career saved part-way plays on to the same world as its
/// twin that was never saved.
/// </summary>
public sealed class SaveLeavesWorldTests
{
    // A new game of one country, its first save written on a worker as the window does, played for some
    // days, saved or not, and played on: the digest of each record at the end, and what the save changed.
    private static (ulong[] End, List<string> SaveChanged) Played(bool saveMidway)
    {
        using var session = new LoadSession(customerID: null);
        bool onWorker = Save.NewGameWritesOnWorker;
        Save.NewGameWritesOnWorker = true;
        try
        {
            Game g = NewGameWorld.Parsed(full: true);
            var countries = g.g_CountryData.Where(kv => kv.Value.Code is "ENG" && Association.GetTopDivision(kv.Key) != null).Select(kv => kv.Key).ToList();
            g.StartNewGame(countries, Association.GetTopDivision(countries[0])!.ClubIDs[0], 7);
            new SeasonRun(g) { CheckDaily = false }.RunDays(60);
            var changed = new List<string>();
            if (saveMidway)
            {
                ulong[] before = WorldDigest.ComputeEach(g);
                Save.SaveData(0, false);
                Save.FinishPendingWrite();
                Assert.False(Game.saveError, Save.errorMessage);
                changed.AddRange(WorldDigest.Changed(before, WorldDigest.ComputeEach(g)));
            }
            new SeasonRun(g) { CheckDaily = false }.RunDays(30);
            Save.FinishPendingWrite();
            return (WorldDigest.ComputeEach(g), changed);
        }
        finally
        {
            Save.NewGameWritesOnWorker = onWorker;
        }
    }

    [Fact]
    public void ACareerSavedPartWayPlaysOnAsItsUnsavedTwin()
    {
        (ulong[] unsaved, _) = Played(saveMidway: false);
        (ulong[] saved, List<string> saveChanged) = Played(saveMidway: true);

        Assert.Empty(saveChanged);
        Assert.Empty(WorldDigest.Changed(unsaved, saved));
    }
}
