/*
 * Runs the text-returning checks of DebugTools against a small world whose clock is fixed at noon
 * on 7 March 2019. Each test bends the calendar, a player or the respawn profile, then compares
 * the returned text, since the checks report their verdict, and even their own exceptions, as a
 * string. Calendar tests build their data through AddSet; player tests edit one record and need
 * the rest of the world to pass.
 */
using System.Globalization;

namespace kv19.Tests.services;

/// <summary>The debug panel's checks of the calendar and the player population, on the small test world.</summary>
public sealed class DebugChecksTests
{
    private readonly TestWorld w = TestWorld.Create();
    private static readonly DateTime Today = new(2019, 3, 7, 12, 0, 0);

    public DebugChecksTests() => w.SetToday(Today);

    /// <summary>
    /// The fixtures take only the day from the set's date and add their own hour, so a set's time
    /// and its fixtures' times can differ. The set goes straight into the schedule, and later calls
    /// in a test add to the earlier ones.
    /// </summary>
    private FixtureSet AddSet(DateTime date, params (int hour, bool played)[] fixtures)
    {
        var set = new FixtureSet { Date = date };
        foreach ((int hour, bool played) in fixtures)
        {
            var f = new Fixture { Time = date.Date.AddHours(hour) };
            // A possession figure is what makes a fixture count as played; one left at its default
            // counts as unplayed.
            if (played) f.possession[0] = 55;
            set.Fixtures.Add(f);
        }
        w.Game.g_season.Schedule.schedule.Add(set);
        return set;
    }

    [Fact]
    public void FixtureTimesAtMidnightAreCountedAndAGoodCalendarGivesThePrefixAlone()
    {
        AddSet(Today.AddDays(-1), (15, true), (20, true));
        Assert.Equal("TEST_FixtureTimesValid() : ", DebugTools.TEST_FixtureTimesValid());

        // Hour 0 leaves the time at midnight, which is counted as invalid; 15:00 is not, so the
        // total is 1.
        AddSet(Today.AddDays(2), (0, false), (15, false));
        Assert.Equal("TEST_FixtureTimesValid() : FAIL - 1 invalid fixture times", DebugTools.TEST_FixtureTimesValid());
    }

    [Fact]
    public void OnlyUnplayedFixturesOfSetsBeforeNowAreReportedAsUnplayed()
    {
        AddSet(Today.AddDays(-3), (15, true), (15, true));
        AddSet(Today, (12, false));                     // dated exactly now: not before it
        AddSet(Today.AddDays(1), (15, false));
        Assert.Equal("TEST_IllegalUnplayedGames() : ", DebugTools.TEST_IllegalUnplayedGames());

        // This set is dated 11:00 today, one hour before the clock, so the comparison uses the
        // time and not just the day. Two of its three fixtures are unplayed, giving 2; the sets at
        // noon and tomorrow still add nothing.
        AddSet(Today.AddHours(-1), (11, false), (11, true), (11, false));
        Assert.Equal("TEST_IllegalUnplayedGames() : FAIL - 2 unplayed fixtures before the current date", DebugTools.TEST_IllegalUnplayedGames());
    }

    [Fact]
    public void ACheckThatBreaksReportsTheExceptionInItsText()
    {
        // A null set makes both checks throw while they walk the schedule, and the error has to
        // come back in the text instead of reaching the caller.
        w.Game.g_season.Schedule.schedule.Add(null!);
        Assert.StartsWith("TEST_FixtureTimesValid() : EXCEPTION: ", DebugTools.TEST_FixtureTimesValid());
        Assert.StartsWith("TEST_IllegalUnplayedGames() : EXCEPTION: ", DebugTools.TEST_IllegalUnplayedGames());
    }

    /// <summary>
    /// The limit is exclusive: 50 passes and 51 fails.
    /// </summary>
    [Theory]
    [InlineData(50, 0, false)]
    [InlineData(51, 0, true)]
    [InlineData(60, 1, false)]   // retired players are never listed
    [InlineData(60, 2, true)]    // a respawned one is
    public void APlayerOlderThanFiftyWhoIsNotRetiredFailsTheAgeCheck(int age, byte status, bool listed)
    {
        int id = TestWorld.PlayerId(TestWorld.Carrow, 4);
        PlayerData p = PlayerData.Get(id);
        // Ages are whole 365-day years from birth, rounded.
        p.DateOfBirth = Today.Date.AddDays(-365 * age);
        PlayerData.SetStatus(id, status);
        // Confirms the birth date gives the intended age; otherwise the cases at 50 and 51 would
        // not test the boundary.
        Assert.Equal((byte)age, Player.GetApproxAge(id));

        string result = DebugTools.TEST_PlayerAges(50);

        string entry = "{ " + Player.GetName(id) + "[" + id.ToString(CultureInfo.InvariantCulture) + "] = " + age.ToString(CultureInfo.InvariantCulture) + " }, ";
        // The whole text is compared, so a failing case also proves that no other player of the
        // world is listed.
        Assert.Equal(listed
            ? "TEST_PlayerAges() : <color=red>FAIL</color> - invalid player ages (retirement failed) : " + entry
            : "TEST_PlayerAges() : <color=lime>PASS</color>", result);
    }

    /// <summary>
    /// Both ends of the range are allowed: 60 and 99 pass, 59 and 100 fail. A potential of 0 passes
    /// only because status 1 exempts the player.
    /// </summary>
    [Theory]
    [InlineData(60, 0, false)]
    [InlineData(99, 0, false)]
    [InlineData(59, 0, true)]
    [InlineData(100, 0, true)]
    [InlineData(0, 1, false)]
    public void APotentialOutsideSixtyToNinetyNineFailsUnlessThePlayerIsRetired(byte potential, byte status, bool listed)
    {
        int id = TestWorld.PlayerId(TestWorld.Gavora, 7);
        PlayerData p = PlayerData.Get(id);
        p.Potential = potential;
        PlayerData.SetStatus(id, status);

        string result = DebugTools.TEST_PlayerPotential();

        string entry = "{ " + Player.GetName(id) + "[" + id.ToString(CultureInfo.InvariantCulture) + "(" + p.PlayerDataID.ToString(CultureInfo.InvariantCulture)
            + ")] = " + potential.ToString(CultureInfo.InvariantCulture) + " }, ";
        Assert.Equal(listed
            ? "TEST_PlayerPotential() : <color=red>FAIL</color> - invalid player potential/s : " + entry
            : "TEST_PlayerPotential() : <color=lime>PASS</color>", result);
    }

    [Fact]
    public void AYouthCellFallingMoreThanAFifthBelowItsOriginalCountIsShortByTheDifference()
    {
        PlayerRespawnProfile profile = w.Game.g_player_respawnprofile;
        profile.FillRespawnProfile();
        // The profile must be filled first, as these counts are the base for the original counts
        // written below.
        int[,] current = (int[,])profile.currsummary.Clone();
        // Every youth cell as it stands, except two: one at exactly four fifths (not short) and one short by 2.
        Array.Clear(profile.origsummary);
        for (int b = 0; b <= 5; b++)
            for (int k = 0; k <= 1; k++)
                profile.origsummary[b, k] = current[b, k];
        var cells = new List<(int b, int k)>();
        // Gathers the youth cells that count nobody now; the first becomes the short one.
        for (int b = 0; b <= 5; b++)
            for (int k = 0; k <= 1; k++)
                if (current[b, k] == 0) cells.Add((b, k));
        Assert.True(cells.Count >= 2, "the test world has two empty youth cells");
        // With none counted now, "four fifths" cannot be built on an empty cell; use a counted one for it.
        (int b, int k) full = (-1, -1);
        // Looks for a count divisible by four so that five quarters of it is a whole number. The
        // break leaves only the inner loop; the outer one stops through its own condition once
        // full.b is set.
        for (int b = 0; b <= 5 && full.b < 0; b++)
            for (int k = 0; k <= 1; k++)
                if (current[b, k] > 0 && current[b, k] % 4 == 0) { full = (b, k); break; }
        Assert.True(full.b >= 0, "the test world has a counted youth cell divisible by four");
        (int sb, int sk) = cells[0];
        // With 0 now against 2 originally, the cell is below four fifths of 2, which is 1.6, and
        // needs 2 players.
        profile.origsummary[sb, sk] = 2;
        // A count of 8, for example, gets an original of 10; 8 is exactly four fifths of that, so
        // the cell must not be reported.
        profile.origsummary[full.b, full.k] = current[full.b, full.k] * 5 / 4;

        string result = DebugTools.TEST_PlayerRespawnDistribution(0.2f);

        Assert.Equal("TEST_PlayerRespawnDistribution() : <color=red>FAIL</color> - respawned players have not been transfered to a club : "
            + PlayerRespawnProfile.GetRatingBandString(sb) + "[" + sk.ToString(CultureInfo.InvariantCulture) + "] needs: 2 ", result);
        Assert.Equal(2, profile.diffsummary[sb, sk]);
        // Counts the non-zero differences over the whole table, which shows that the four-fifths
        // cell was left at zero.
        int shortCells = 0;
        foreach (int d in profile.diffsummary) if (d != 0) shortCells++;
        Assert.Equal(1, shortCells);
    }
}
