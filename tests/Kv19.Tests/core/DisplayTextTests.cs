/*
 * Checks the text, addresses and small lookups that Helpers and Translation produce for display.
 * The main table pairs an expected text with a delegate, which is run after the test has loaded
 * the translations and set the image hosts. Further theories cover position groups, roles, cash
 * rewards and dates, and the toast test compares what a recording object collected. The hosts,
 * Game.instance and the application identifier are static, so tests that give them a value of
 * their own put them back in a finally block.
 */
using static kv19.Constants.PlayerPosition;

namespace kv19.Tests.core;

public class DisplayTextTests
{
    /// <summary>
    /// Cast to int because the helpers take combined bits as an int; as constants they can also be
    /// used in InlineData.
    /// </summary>
    private const int GK = (int)PLAYER_POS_GK, DL = (int)PLAYER_POS_DL, DC = (int)PLAYER_POS_DC, DR = (int)PLAYER_POS_DR;
    private const int DML = (int)PLAYER_POS_DML, DMR = (int)PLAYER_POS_DMR, ML = (int)PLAYER_POS_ML, MC = (int)PLAYER_POS_MC;
    private const int AMC = (int)PLAYER_POS_AMC, FL = (int)PLAYER_POS_FL, FC = (int)PLAYER_POS_FC, FR = (int)PLAYER_POS_FR;

    /// <summary>
    /// The text is wrapped in a delegate because this table is built before the test body sets up
    /// translations and hosts. In the position rows, DR | DMR | MC gives "D,DMR,MC": D and DM share
    /// the side R, written once after the last of them, and M starts a new group. DL | FL | MC
    /// keeps both L's, as M lies between them. Rows with an unlisted number show the fallback,
    /// which may be empty text, "UNKNOWN" or a default choice such as "Right" for foot 0.
    /// </summary>
    public static TheoryData<string, Func<string>, string> WorkedExamples => new()
    {
        // Positions: sides in the order R, L, C; neighbours with the same sides share them.
        { "keeper with other bits", () => Helpers.GetPlayerPositionString(GK | FC), "GK" },
        { "no bits", () => Helpers.GetPlayerPositionString(0), "" },
        { "whole back line", () => Helpers.GetPlayerPositionString(DL | DR | DC), "DRLC" },
        { "right side then centre", () => Helpers.GetPlayerPositionString(DR | DMR | MC), "D,DMR,MC" },
        { "centre spine", () => Helpers.GetPlayerPositionString(DC | MC | FC), "D,M,FC" },
        { "only neighbours merge", () => Helpers.GetPlayerPositionString(DL | FL | MC), "DL,MC,FL" },
        { "defensive midfielder alone", () => Helpers.GetPlayerPositionString(DML), "DML" },
        { "forwards on both flanks", () => Helpers.GetPlayerPositionString(FL | FR | ML), "ML,FRL" },
        { "attacking midfield centre", () => Helpers.GetPlayerPositionString(AMC), "AMC" },
        // Ordinals.
        { "ordinal 1 as a date", () => Helpers.GetOrdinalString(1, true), "1st" },
        { "ordinal 2 as a date", () => Helpers.GetOrdinalString(2, true), "2nd" },
        { "ordinal 23 as a date", () => Helpers.GetOrdinalString(23, true), "23rd" },
        { "ordinal 11", () => Helpers.GetOrdinalString(11, true), "11th" },
        { "ordinal 12", () => Helpers.GetOrdinalString(12, true), "12th" },
        { "ordinal 13", () => Helpers.GetOrdinalString(13, true), "13th" },
        { "ordinal 111", () => Helpers.GetOrdinalString(111, true), "111th" },
        { "ordinal 112", () => Helpers.GetOrdinalString(112, true), "112th" },
        { "ordinal 21", () => Helpers.GetOrdinalString(21, true), "21st" },
        { "ordinal 22", () => Helpers.GetOrdinalString(22, true), "22nd" },
        { "ordinal 101", () => Helpers.GetOrdinalString(101, true), "101st" },
        { "ordinal 0", () => Helpers.GetOrdinalString(0, true), "0th" },
        { "ordinal -1", () => Helpers.GetOrdinalString(-1, true), "-1th" },
        { "ordinal from the table", () => Helpers.GetOrdinalString(3), "3rd" },
        { "ordinal outside the table", () => Helpers.GetOrdinalString(0), "###ordinal-name-0###" },
        // Time remaining: years only when they round to more than one.
        { "365 days", () => Remaining(365), "12 months" },
        { "547 days", () => Remaining(547), "18 months" },
        { "548 days", () => Remaining(548), "2 years" },
        { "730 days", () => Remaining(730), "2 years" },
        { "912.5 days rounds to even", () => Remaining(912.5), "2 years" },
        { "1095 days", () => Remaining(1095), "3 years" },
        { "30 days", () => Remaining(30), "1 month" },
        { "14 days", () => Remaining(14), "0 months" },
        // Image addresses (host set by the test).
        { "bare file name", () => Helpers.GetClubImageUrl("12.png"), "https://img.test/images/logos/clubs/12.png" },
        { "no scheme", () => Helpers.GetLeagueImageUrl("//cdn.test/l.png"), "https://cdn.test/l.png" },
        { "absolute http", () => Helpers.GetCupImageUrl("http://cdn.test/c.png"), "http://cdn.test/c.png" },
        { "absolute https", () => Helpers.GetCupImageUrl("https://cdn.test/c.png"), "https://cdn.test/c.png" },
        { "short name under the path", () => Helpers.GetClubImageUrl("//a"), "https://img.test/images/logos/clubs///a" },
        { "empty name", () => Helpers.GetClubImageUrl(""), "https://img.test/images/logos/clubs/" },
        { "photo host", () => Helpers.GetPlayerImageUrl("p9.jpg"), "https://photos.test/images/player/p9.jpg" },
        // Dates and the rest.
        { "current date", () => Helpers.GetCurrentDateString(new DateTime(2018, 8, 3, 14, 0, 0)), "3 Aug 2018" },
        { "month 0", () => Helpers.GetShortMonthName(0), "" },
        { "month 13", () => Helpers.GetShortMonthName(13), "" },
        { "month 12", () => Helpers.GetShortMonthName(12), "Dec" },
        { "full month", () => Helpers.GetFullMonthName(new DateTime(2019, 5, 1)), "May" },
        { "long day 0", () => Helpers.GetLongDayName(0), "Sunday" },
        { "long day 7", () => Helpers.GetLongDayName(7), "" },
        { "short day", () => Helpers.GetShortDayName(new DateTime(2018, 8, 4)), "Sat" },
        { "progress", () => Helpers.GetManagerLevelProgressText(120, 2), "120 / 250" },
        { "progress at the top", () => Helpers.GetManagerLevelProgressText(4000, 10), "4000 / 3000" },
        { "progress beyond the top", () => Helpers.GetManagerLevelProgressText(7, 14), "7 / 3000" },
        { "last sixteen", () => Helpers.GetInternationalCupRoundText(0), "Last 16" },
        { "third place", () => Helpers.GetInternationalCupRoundText(3), "Third-place play-off" },
        { "round 5", () => Helpers.GetInternationalCupRoundText(5), "" },
        { "type league", () => Helpers.GetCompetitionTypeName(2), "League" },
        { "type world cup", () => Helpers.GetCompetitionTypeName(6), "UNKNOWN" },
        { "free agents", () => Translation.GetContractSearchEnquiryString(Constants.SearchEnquiry.FreeAgent), "Free agent" },
        { "six months", () => Translation.GetContractSearchEnquiryString(Constants.SearchEnquiry.SixMonths), "Contract ends within 6 months" },
        { "outside the filter", () => Translation.GetContractSearchEnquiryString((Constants.SearchEnquiry)9), "Contract ends within 24 months" },
        { "role", () => Helpers.GetPlayerDescriptionString(28), "Advanced Playmaker" },
        { "no role 26", () => Helpers.GetPlayerDescriptionString(26), "" },
        { "no role 35", () => Helpers.GetPlayerDescriptionString(35), "" },
        { "either foot", () => Helpers.GetPreferredFootString(2), "Either" },
        { "foot 0 is right", () => Helpers.GetPreferredFootString(0), "Right" },
        { "scout for youth", () => Helpers.GetScoutForString(2), "Youth prospect" },
        { "scout for 7", () => Helpers.GetScoutForString(7), "First-team player" },
        { "band 3", () => Helpers.RatingBandToString(3), "85-89" },
        { "band 6", () => Helpers.RatingBandToString(6), "" },
        { "group letter", () => Helpers.GetCupGroupLetter(7).ToString(), "H" },
        { "link text", () => Helpers.GetLinkText("Ada Cole", Helpers.LinkTextType.Player, 5), "Ada Cole" },
    };

    /// <summary>
    /// Years appear once the rounded number is above one. Half past one 365-day year is 547.5 days,
    /// so 547 days stays "18 months" and 548 becomes "2 years". At 912.5 days the quotient is
    /// exactly 2.5, which rounds to the even 2.
    /// </summary>
    private static string Remaining(double days)
    {
        var from = new DateTime(2019, 1, 1);
        return Helpers.GetTimeRemaining(from, from.AddDays(days));
    }

    [Theory]
    [MemberData(nameof(WorkedExamples))]
    public void WorkedExamplesInEnglish(string name, Func<string> text, string expected)
    {
        // Created before the delegate runs, as the expected texts come from the English
        // translations.
        using var real = new RealTranslations();
        Helpers.ImageHost = "https://img.test";
        // This host ends in a slash and the one above does not, yet the expected addresses have a
        // single slash after the host in both cases.
        Helpers.PhotoHost = "https://photos.test/";
        try
        {
            // The message is built before the assertion is called, so the delegate runs twice for
            // a row, passing or not. A new row must therefore give the same text on a second call.
            Assert.True(expected == text(), name + ": got \"" + text() + "\"");
        }
        finally
        {
            // Null is the offline state, in which image addresses point into the resources folder,
            // as the offline test expects.
            Helpers.ImageHost = null!;
            Helpers.PhotoHost = null!;
        }
    }

    [Theory]
    [InlineData(GK, 0, GK)]
    [InlineData(DML, 1, 14)]
    [InlineData(DMR | FC, 1, 14)]
    [InlineData(MC | FC, 2, 8176)]
    [InlineData(FR, 3, 57344)]
    [InlineData(0, 3, 57344)]
    public void BasicPositionsAndMasks(int positions, int basic, int mask)
    {
        // The first group with a matching bit wins, counted from the keeper at 0 to the forwards
        // at 3: DMR | FC is 1 and MC | FC is 2. No bits at all also ends at 3.
        Assert.Equal(basic, Helpers.GetPlayerBasicPosition(positions));
        // The mask describes the whole group and not the player's own bits: DML and DMR | FC both
        // give 14.
        Assert.Equal(mask, Helpers.GetPlayerBasicPositionMask(positions));
    }

    [Theory]
    [InlineData(1, Constants.PlayerMainRole.GoalKeeper)]
    [InlineData(2, Constants.PlayerMainRole.Defensive)]
    [InlineData(14, Constants.PlayerMainRole.Defensive)]
    [InlineData(21, Constants.PlayerMainRole.Defensive)]
    [InlineData(22, Constants.PlayerMainRole.Both)]
    [InlineData(25, Constants.PlayerMainRole.Attack)]
    [InlineData(27, Constants.PlayerMainRole.Attack)]
    [InlineData(28, Constants.PlayerMainRole.Attack)]
    [InlineData(29, Constants.PlayerMainRole.Defensive)]
    [InlineData(44, Constants.PlayerMainRole.Attack)]
    public void MainRoles(int description, Constants.PlayerMainRole role)
    {
        // The roles don't form one rising range: 21 is defensive, 22 is both, 25 to 28 has
        // attacking roles, 29 is defensive again and 44 is attacking.
        Assert.Equal(role, Helpers.IsPlayerAttackingDefendingOrBoth(description));
    }

    [Fact]
    public void OfflineImagesResolveToTheResourcesFolder()
    {
        Helpers.ImageHost = null!;
        Assert.Equal(Resources.RootUri + "images/logos/clubs/12.png", Helpers.GetClubImageUrl("12.png"));
        // Player pictures use PhotoHost, which this test doesn't set; it has to be null here, as
        // the worked examples leave it.
        Assert.StartsWith("file:///", Helpers.GetPlayerImageUrl("p.jpg"));
    }

    [Theory]
    [InlineData(2, 50, 12_500_000)]
    [InlineData(1, 0, 0)]
    [InlineData(3, 1, 7500)]   // 30000 x 5 x 0.05
    [InlineData(1, 3, 22500)]  // 10000 x 15 x 0.15
    public void ManagerLevelCashRewards(int level, int reputation, int cash)
    {
        // The rows fit 10000 x level, times 5 x reputation, times 0.05 x reputation. For level 2
        // and reputation 50 that is 20000 x 250 x 2.5 = 12,500,000. Reputation enters twice, so
        // doubling it gives four times the cash, and zero gives none.
        Assert.Equal(cash, Helpers.GetManagerLevelCashReward(level, reputation));
    }

    [Theory]
    [InlineData("en_EN", "03/Aug/2018")]
    [InlineData("zh_CN", "2018-08-03")]
    public void ShortDatesFollowTheLanguage(string language, string expected)
    {
        using var real = new RealTranslations();
        // The language has to be stored before the load on the next line, which picks the
        // translation by this setting.
        Prefs.SetString("PrefLang", language);
        Translation.LoadTranslationFromFile();
        var saved = Game.instance;
        // With no current game, the date format has to come from the language setting alone.
        Game.instance = null;
        try
        {
            string text = Helpers.FormatShortDateForVersion(new DateTime(2018, 8, 3));
            // Machines without culture data format with the invariant culture, which reads the same here.
            Assert.Equal(expected, text);
        }
        finally
        {
            Game.instance = saved;
        }
    }

    [Fact]
    public void TheRegionalEditionWritesYearFirst()
    {
        using var real = new RealTranslations();
        string saved = Platform.ApplicationIdentifier;
        // This identifier alone switches the format: no language is chosen in this test, yet the
        // year comes first.
        Platform.ApplicationIdentifier = "com.brindlemoor.kv19";
        try
        {
            Assert.Equal("2018-08-03", Helpers.FormatShortDateForVersion(new DateTime(2018, 8, 3)));
        }
        finally
        {
            Platform.ApplicationIdentifier = saved;
        }
    }

    [Fact]
    public void ToastsReachThePlatformAndMusicNeedsMusicOn()
    {
        using var real = new RealTranslations();
        // These calls must leave no record. A music toast needs the setting present and not 0, and
        // an interface that can show it, so the first "Anthem" recorded is the one sent after both
        // are in place.
        Helpers.ShowMusicToast("Anthem");                 // no "Music" setting
        Prefs.SetInt("Music", 0);
        Helpers.ShowMusicToast("Anthem");
        Helpers.ShowSaveToastDone();                      // not saving: nothing
        Prefs.SetInt("Music", 1);
        real.Toasts.HasMusicToast = false;
        Helpers.ShowMusicToast("Anthem");                 // no music toast in this interface
        real.Toasts.HasMusicToast = true;
        Helpers.ShowMusicToast("Anthem");
        Helpers.ShowSaveToast();
        Helpers.ShowSaveToastFailed();
        // The failure just before has already ended the save, so this call adds nothing to the
        // list.
        Helpers.ShowSaveToastDone();
        Helpers.ShowSaveOutOfMemory();
        Helpers.ShowToast("Bid sent");

        // The whole list is compared in order, so a toast that should have been held back would
        // show up as an extra entry.
        Assert.Equal(new[]
        {
            new ToastRecord(ToastKind.Music, "Anthem"),
            new ToastRecord(ToastKind.Saving, ""),
            new ToastRecord(ToastKind.SaveFailed, ""),
            new ToastRecord(ToastKind.Notice, "Not enough storage space to save the game"),
            new ToastRecord(ToastKind.Notice, "Bid sent"),
        }, real.Toasts.Shown);
    }

    [Fact]
    public void RecordedToastsKeepOnlyTheMostRecent()
    {
        var toasts = new RecordingToasts();
        // Five more than the capacity are sent, so n0 to n4 are dropped and n5 becomes the oldest
        // one kept.
        for (int i = 0; i < RecordingToasts.Capacity + 5; i++) toasts.ShowToast("n" + i);
        Assert.Equal(RecordingToasts.Capacity, toasts.Notices.Count);
        Assert.Equal("n5", toasts.Notices[0]);
    }

    [Fact]
    public void ContinentsComeAsAFreshArray()
    {
        var a = Helpers.GetAllContinents();
        // Overwrites the caller's array; if the method handed out a shared one, the next call
        // would start with 99.
        a[0] = 99;
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, Helpers.GetAllContinents());
    }
}
