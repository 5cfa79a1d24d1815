using kv19.Tests.club;
using Xunit;
using Xunit.Abstractions;

namespace kv19.Tests.model;

/// <summary>Ten seasons of the small generated world's life cycle, day by day: market jobs, retirements and regeneration.</summary>
public class LifeCycleTests
{
    private readonly ITestOutputHelper output;

    public LifeCycleTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void TenSeasonsReplaceEveryQueuedRetireeAndKeepTheWorldWhole()
    {
        Transfers.ResetTransferData();
        (Transfers.g_bigPlayersYear, Transfers.g_bigPlayersList, Transfers.g_bigTransferClubs) = (0, new List<int>(), new List<short>());
        Game g = NewGameWorld.Start(5);
        Player.InitPlayerProfiles();
        var checker = new MarketChecker(g);
        DateTime start = g.CurrentDate.Date;
        int retired = 0, made = 0;
        for (DateTime day = start.AddDays(1); day < start.AddYears(10); day = day.AddDays(1))
        {
            if (day.Day == 1)
            {
                var before = g.g_PlayerData.Where(kv => kv.Value.Status != Constants.CONST_PLAYER_DATA_STATUS_RETIRED && !kv.Value.IsRespawned)
                    .Select(kv => kv.Key).ToHashSet();
                // New players take new ids; long-retired ones may be forgotten in the same run.
                int next = g.g_PlayerData_NextPlayerID;
                g.CurrentDate = day.AddHours(1);
                g.ProcessMonthsRetirementsAndRespawns(day.Month);
                var queued = before.Where(id => PlayerData.GetRetired(id)).ToList();
                // A queued retiree served as the template of exactly one new youngster.
                Assert.All(queued, id => Assert.True(PlayerData.HasRespawnedAnotherPlayer(id), "retiree " + id + " not replaced"));
                Assert.True(g.g_PlayerData_NextPlayerID - next >= queued.Count);
                retired += queued.Count;
                made += g.g_PlayerData_NextPlayerID - next;
            }
            g.CurrentDate = day.AddHours(7);
            Player.ProcessFreeAgents();
            g.CurrentDate = day.AddHours(9);
            Transfers.Process();
            checker.Check(day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
            if (day.AddDays(1).Day == 1 && day.Month == 6)
            {
                output.WriteLine(day.Year + ": " + retired + " retired, " + made + " regenerated");
                retired = made = 0;
            }
        }
    }
}
