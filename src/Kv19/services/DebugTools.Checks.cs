using System.Globalization;
using System.Text;

namespace kv19;

// The panel's schedule page, its respawn log and the checks of the calendar and the player population.
public static partial class DebugTools
{
    public enum RespawnTabType { RespawnLog = 0, UnitTests = 1 }

    internal const string NextGameDatePath = SchedulePagePath + "/ScheduleNextGameDate";
    internal const string GamesCountPath = SchedulePagePath + "/ScheduleGamesCount";
    internal const string UnplayedGamesPath = SchedulePagePath + "/ScheduleUnplayedGames";
    internal const string UnplayedExistsPath = SchedulePagePath + "/UnplayedGameExists";
    internal const string ScheduleTestTextPath = SchedulePagePath + "/UnitTestPanel/UnitTestText";
    internal const string RespawnLogTabPath = RespawnPagePath + "/RespawnTabs/RespawnLogTab";
    internal const string RespawnUnitTestsTabPath = RespawnPagePath + "/RespawnTabs/RespawnUnitTestsTab";
    internal const string RespawnLogPath = RespawnPagePath + "/RespawnLog";
    internal const string RespawnLogRefreshPath = RespawnLogPath + "/Refresh";
    internal const string LastRespawnIDPath = RespawnLogPath + "/LastRespawnID";
    internal const string RespawnLogContentPath = RespawnLogPath + "/ScrollView/Content";
    internal const string UnitTestsPath = RespawnPagePath + "/UnitTests";
    internal const string RunUnitTestsPath = UnitTestsPath + "/RunUnitTests";
    internal const string UnitTestResultContentPath = UnitTestsPath + "/UnitTestResult/Content";

    public const int MaxPlayerAge = 50;
    public const float RespawnDistributionDiff = 0.2f;

    private const string Pass = "<color=lime>PASS</color>";

    /// <summary>Fills the schedule page from the running season's calendar and its two checks.</summary>
    public static void RefreshScheduleDebug()
    {
        Widget? panel = FindPanel();
        Schedule? schedule = World?.g_season?.Schedule;
        if (panel == null || schedule == null) return;
        DateTime next = schedule.UnplayedScheduleDate;
        // The panel's own texts, in the machine's culture as the developer reads them.
        panel.SetText(NextGameDatePath, next.ToString("d", CultureInfo.CurrentCulture) + " " + next.ToString("t", CultureInfo.CurrentCulture));
        panel.SetText(GamesCountPath, schedule.DEBUG_GetScheduledGamesCount().ToString(CultureInfo.InvariantCulture));
        panel.SetText(UnplayedGamesPath, schedule.DEBUG_GetUnplayedGamesCount().ToString(CultureInfo.InvariantCulture));
        panel.SetText(UnplayedExistsPath, schedule.UnplayedMatchExists() ? "True" : "False");
        panel.SetText(ScheduleTestTextPath, TEST_FixtureTimesValid() + "\n" + TEST_IllegalUnplayedGames() + "\n");
    }

    /// <summary>Counts fixtures whose kick-off falls in hour 0, never a valid kick-off: the prefix alone when there are none.</summary>
    public static string TEST_FixtureTimesValid()
    {
        const string prefix = "TEST_FixtureTimesValid() : ";
        try
        {
            int count = 0;
            foreach (FixtureSet set in World!.g_season.Schedule.schedule.List)
                foreach (Fixture f in set.Fixtures)
                    if (f.Time.Hour == 0) count++;
            return count == 0 ? prefix : prefix + "FAIL - " + count.ToString(CultureInfo.InvariantCulture) + " invalid fixture times";
        }
        catch (Exception e)
        {
            return prefix + "EXCEPTION: " + e.Message;
        }
    }

    /// <summary>Counts fixtures not played in sets dated strictly before the game date: the prefix alone when there are none.</summary>
    public static string TEST_IllegalUnplayedGames()
    {
        const string prefix = "TEST_IllegalUnplayedGames() : ";
        try
        {
            Game g = World!;
            int count = 0;
            foreach (FixtureSet set in g.g_season.Schedule.schedule.List)
            {
                if (set.Date >= g.CurrentDate) continue;
                foreach (Fixture f in set.Fixtures)
                    if (f.possession[0] == 0) count++;
            }
            // The line says "unplayed": those are what it counts, and a line reading "played" would tell a developer the opposite.
            return count == 0 ? prefix : prefix + "FAIL - " + count.ToString(CultureInfo.InvariantCulture) + " unplayed fixtures before the current date";
        }
        catch (Exception e)
        {
            return prefix + "EXCEPTION: " + e.Message;
        }
    }

    /// <summary>Binds the respawn page's buttons, shows it and opens its log (not redrawn).</summary>
    public static void DrawRespawnDebug()
    {
        Widget? panel = FindPanel();
        if (panel == null) return;
        panel.SetOnClick(RespawnLogTabPath, () => ChangeRespawnTab(RespawnTabType.RespawnLog));
        panel.SetOnClick(RespawnUnitTestsTabPath, () => ChangeRespawnTab(RespawnTabType.UnitTests));
        panel.SetOnClick(RespawnLogRefreshPath, DrawRespawnLog);
        panel.SetOnClick(RunUnitTestsPath, RunRespawnUnitTests);
        panel.Find(RespawnPagePath)?.SetActive(true);
        ChangeRespawnTab(RespawnTabType.RespawnLog);
    }

    public static void ChangeRespawnTab(RespawnTabType tab)
    {
        Widget? panel = FindPanel();
        if (panel == null) return;
        panel.Find(RespawnLogPath)?.SetActive(false);
        panel.Find(UnitTestsPath)?.SetActive(false);
        panel.Find(tab == RespawnTabType.UnitTests ? UnitTestsPath : RespawnLogPath)?.SetActive(true);
    }

    /// <summary>Appends a row for every respawned player issued since the last refresh, then moves the label on.</summary>
    public static void DrawRespawnLog()
    {
        Widget? panel = FindPanel();
        Game? g = World;
        Widget? content = panel?.Find(RespawnLogContentPath);
        if (panel == null || g == null || content == null) return;
        int end = g.g_PlayerData_NextPlayerID;
        int start = int.Parse(panel.GetText(LastRespawnIDPath) ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (start >= end) return;
        for (int id = start; id < end; id++)
        {
            if (!PlayerData.PlayerExists(id) || PlayerData.Get(id).Status != 2) continue;
            int country = PlayerData.GetCountryDataID(id);
            AddRow(content, id.ToString(CultureInfo.InvariantCulture) + ": " + PlayerData.GetPlayerRespawnDate(id).ToString(CultureInfo.CurrentCulture)
                + " " + Player.GetName(id) + " (" + PlayerData.GetPlayerDataID(id).ToString(CultureInfo.InvariantCulture) + ") "
                + CountryData.GetName(country) + " (" + country.ToString(CultureInfo.InvariantCulture) + ") ");
        }
        panel.SetText(LastRespawnIDPath, end.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The day loop's progress texts of its monthly retirements and respawns; the panel keeps none of them.</summary>
    public static void AddRespawnLogMessage(string message) { }

    /// <summary>Runs the three population checks and lists them, under the game date, on the checks page.</summary>
    public static void RunRespawnUnitTests()
    {
        Widget? panel = FindPanel();
        Game? g = World;
        Widget? content = panel?.Find(UnitTestResultContentPath);
        if (panel == null || g == null || content == null) return;
        ClearChildObjects(content, 1);
        AddRow(content, g.CurrentDate.ToString(CultureInfo.CurrentCulture));
        AddRow(content, "<b>Player Retirement Test</b>\nPlayers should be retired before they reach the age of "
            + MaxPlayerAge.ToString(CultureInfo.InvariantCulture) + "\n" + TEST_PlayerAges(MaxPlayerAge) + "\n");
        AddRow(content, "<b>Player Respawn Distribution</b>\nThe distribution of players across age and country should be no more than x"
            + RespawnDistributionDiff.ToString(CultureInfo.InvariantCulture) + " different to the original profile\n"
            + TEST_PlayerRespawnDistribution(RespawnDistributionDiff) + "\n");
        AddRow(content, "<b>Player Potential</b>\nAll players should have a player potential set that is greater than 60 and less than 100\n"
            + TEST_PlayerPotential() + "\n");
        ChangeRespawnTab(RespawnTabType.UnitTests);
    }

    /// <summary>Lists every player not retired whose rounded age today is above the limit; PASS when none is.</summary>
    public static string TEST_PlayerAges(int maxPlayerAge)
    {
        const string prefix = "TEST_PlayerAges() : ";
        try
        {
            var fails = new StringBuilder();
            int end = World!.g_PlayerData_NextPlayerID;
            for (int id = 1; id < end; id++)
            {
                if (!PlayerData.PlayerExists(id) || PlayerData.Get(id).Status == 1) continue;
                byte age = Player.GetApproxAge(id);
                if (age > maxPlayerAge)
                    fails.Append("{ ").Append(Player.GetName(id)).Append('[').Append(id.ToString(CultureInfo.InvariantCulture)).Append("] = ")
                        .Append(age.ToString(CultureInfo.InvariantCulture)).Append(" }, ");
            }
            return fails.Length == 0 ? prefix + Pass : prefix + "<color=red>FAIL</color> - invalid player ages (retirement failed) : " + fails;
        }
        catch (Exception e)
        {
            return prefix + "EXCEPTION: " + e.Message;
        }
    }

    /// <summary>Lists every player not retired whose data-file potential lies outside 60 to 99; PASS when none does.</summary>
    public static string TEST_PlayerPotential()
    {
        const string prefix = "TEST_PlayerPotential() : ";
        try
        {
            var fails = new StringBuilder();
            int end = World!.g_PlayerData_NextPlayerID;
            for (int id = 1; id < end; id++)
            {
                if (!PlayerData.PlayerExists(id)) continue;
                PlayerData p = PlayerData.Get(id);
                if (p.Status == 1 || p.Potential is >= 60 and <= 99) continue;
                fails.Append("{ ").Append(Player.GetName(id)).Append('[').Append(id.ToString(CultureInfo.InvariantCulture)).Append('(')
                    .Append(p.PlayerDataID.ToString(CultureInfo.InvariantCulture)).Append(")] = ").Append(p.Potential.ToString(CultureInfo.InvariantCulture)).Append(" }, ");
            }
            return fails.Length == 0 ? prefix + Pass : prefix + "<color=red>FAIL</color> - invalid player potential/s : " + fails;
        }
        catch (Exception e)
        {
            return prefix + "EXCEPTION: " + e.Message;
        }
    }

    /// <summary>
    /// Recounts the respawn profile and lists every youth cell of a rating band whose current count fell more
    /// than the fraction below the original; the shortfalls are left in the profile's difference table.
    /// </summary>
    public static string TEST_PlayerRespawnDistribution(float diff)
    {
        const string prefix = "TEST_PlayerRespawnDistribution() : ";
        try
        {
            PlayerRespawnProfile profile = World!.g_player_respawnprofile;
            profile.FillRespawnProfile();
            profile.FillSummaryForRequiredRespawns();
            var fails = new StringBuilder();
            for (int b = Constants.CONST_RATING_BANDING_60_69; b <= Constants.CONST_RATING_BANDING_95_99; b++)
            {
                for (int k = 0; k <= 1; k++)
                {
                    profile.diffsummary[b, k] = 0;
                    int o = profile.origsummary[b, k], c = profile.currsummary[b, k];
                    if (o > 0 && (double)c / o < 1.0 - (double)diff)
                    {
                        profile.diffsummary[b, k] = o - c;
                        fails.Append(PlayerRespawnProfile.GetRatingBandString(b)).Append('[').Append(k.ToString(CultureInfo.InvariantCulture))
                            .Append("] needs: ").Append((o - c).ToString(CultureInfo.InvariantCulture)).Append(' ');
                    }
                }
            }
            return fails.Length == 0 ? prefix + Pass
                : prefix + "<color=red>FAIL</color> - respawned players have not been transfered to a club : " + fails;
        }
        catch (Exception e)
        {
            return prefix + "EXCEPTION: " + e.Message;
        }
    }
}
