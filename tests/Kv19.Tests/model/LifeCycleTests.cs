/*
 * Plays ten years of a generated world one day at a time and has a MarketChecker look it over
 * after each day. On the first of a month the retirement and respawn job runs between two
 * snapshots, so its retirees, replacements and new ids can be held against the state before it.
 * Free agents and then transfers are processed daily, with the game's clock moved forward before
 * each job.
 */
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
        // Transfers keeps this data in static fields that outlive a test, so it is emptied before
        // the world is built and the run does not depend on which test ran earlier.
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
                // Taken before the job runs: the checks below need the club a retiree had then,
                // where 0 means a free agent.
                var before = g.g_PlayerData.Where(kv => kv.Value.Status != Constants.CONST_PLAYER_DATA_STATUS_RETIRED && !kv.Value.IsRespawned)
                    .ToDictionary(kv => kv.Key, kv => Player.GetClubID(kv.Key));
                short[] freeBefore = new short[PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS], freeAfter = new short[freeBefore.Length];
                PlayerRespawnProfile.CountFreeAgents(g, freeBefore);
                // New players take new ids; long-retired ones may be forgotten in the same run.
                int next = g.g_PlayerData_NextPlayerID;
                g.CurrentDate = day.AddHours(1);
                g.ProcessMonthsRetirementsAndRespawns(day.Month);
                var queued = before.Keys.Where(id => PlayerData.GetRetired(id)).ToList();
                // A computer club's retiree served as the template of exactly one new youngster; a free agent's
                // only while the free agents of his group were short of their start.
                var fromClubs = queued.Where(id => before[id] != 0 && before[id] != g.GetCurrentUserClubID()).ToList();
                Assert.All(fromClubs, id => Assert.True(PlayerData.HasRespawnedAnotherPlayer(id), "retiree " + id + " not replaced"));
                // A lower bound, not an equality, since free agents replaced in the same run take
                // new ids too.
                Assert.True(g.g_PlayerData_NextPlayerID - next >= fromClubs.Count);
                PlayerRespawnProfile.CountFreeAgents(g, freeAfter);
                short[] freeStart = g.g_player_respawnprofile.freeAgentStartCounts;
                // A group may be refilled to its starting count but not grow beyond it: with 10 at
                // the start, 8 before the job may become 10, while 12 may stay 12 but not become
                // 13.
                for (int group = 0; group < freeAfter.Length; group++)
                    Assert.True(freeAfter[group] <= Math.Max(freeStart[group], freeBefore[group]),
                        "free agents of group " + group + ": " + freeBefore[group] + " before the month, " + freeAfter[group] + " after, " + freeStart[group] + " at the start");
                retired += queued.Count;
                made += g.g_PlayerData_NextPlayerID - next;
            }
            g.CurrentDate = day.AddHours(7);
            Player.ProcessFreeAgents();
            g.CurrentDate = day.AddHours(9);
            Transfers.Process();
            checker.Check(day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
            // True on 30 June, when the year's totals are written out and start again from zero.
            if (day.AddDays(1).Day == 1 && day.Month == 6)
            {
                output.WriteLine(day.Year + ": " + retired + " retired, " + made + " regenerated");
                retired = made = 0;
            }
        }
    }
}
