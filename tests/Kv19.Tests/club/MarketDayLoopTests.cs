using Xunit;

namespace kv19.Tests.club;

/// <summary>The day loop runs the market's jobs at their hours: the release at 7, the market at 9 and three more times on the window's last day.</summary>
public class MarketDayLoopTests
{
    private const string LastDayLine = "managed country transfer window closes within 24 hrs - running transfers";

    [Fact]
    public void PressingThroughTheWindowsEndRunsTheMarketAtItsHoursAndReleasesOnTheFirst()
    {
        Game g = NewGameWorld.Start(12, full: true);
        short user = g.GetCurrentUserClubID();
        short assoc = (short)g.ManagedClub![0].AssociationID;
        DateTime end = Transfers.getCurrentTransferWindowEndDate(assoc).Date;
        Assert.True(end > g.CurrentDate, "the career starts inside the user's window");
        DateTime first = new DateTime(g.CurrentDate.Year, g.CurrentDate.Month, 1).AddMonths(1);
        Assert.True(first < end.AddDays(3));

        // Three AI players whose contracts end on the next 1st: the hour-7 release makes them free agents.
        var leaving = g.g_LeagueData.Values.SelectMany(l => l.ClubIDs).Where(c => c != user)
            .Select(c => Club.GetPlayers(c).FirstOrDefault(p => !PlayerData.GetOnLoan(p))).Where(p => p != 0).Take(3).ToList();
        foreach (int p in leaving) g.g_PlayerData[p].ContractExpiryDate = first;

        bool wasInstant = Matchday.InstantResults;
        Matchday.InstantResults = true;
        try
        {
            using Debug.LogCapture log = Debug.Capture();
            int lastDayRuns = 0;
            while (g.CurrentDate < end.AddDays(2))
            {
                int before = log.Lines.Count;
                DateTime from = g.CurrentDate;
                g.PressContinue();
                Assert.Equal(ExpectedLastRun(g.CurrentDate, end), Transfers.g_lastDateTransfersProcessed);
                lastDayRuns += log.Lines.Skip(before).Count(l => l.Contains(LastDayLine, StringComparison.Ordinal));
                if (from < first.AddHours(7) && g.CurrentDate >= first.AddHours(7))
                    Assert.All(leaving, p => Assert.Equal(0, Player.GetClubID(p)));
            }
            Assert.Equal(3, lastDayRuns);
        }
        finally
        {
            Matchday.InstantResults = wasInstant;
        }
    }

    // The latest market hour at or before now: 9 every day, and 12, 20 and 23 on the window's last day.
    private static DateTime ExpectedLastRun(DateTime now, DateTime lastDay)
    {
        for (DateTime day = now.Date; ; day = day.AddDays(-1))
        {
            int[] hours = day == lastDay ? new[] { 23, 20, 12, 9 } : new[] { 9 };
            foreach (int h in hours)
                if (day.AddHours(h) <= now) return day.AddHours(h);
        }
    }
}
