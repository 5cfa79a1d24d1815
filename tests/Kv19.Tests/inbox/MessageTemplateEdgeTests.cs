/*
 * Covers the edges of the message templates: empty lists, missing or mistyped parameters, singular
 * counts, number bands, share texts and title limits. Tests post through Messages.Add in a fresh
 * InboxWorld and compare the result with the same Translation key, so they check which text is
 * chosen and not its wording. Random choices come from two places that the tests control
 * separately, Messages.EngineRandomRange for result texts and Game.TextRandom for share texts.
 * Static settings such as that delegate, the desktop switch and the currency are restored in
 * finally blocks.
 */
namespace kv19.Tests.inbox;

public class MessageTemplateEdgeTests
{
    private static ListString Lines(params string[] lines)
    {
        var l = new ListString();
        foreach (string s in lines) l.Add(s);
        return l;
    }

    [Fact]
    public void LoanListBodies()
    {
        InboxWorld w = InboxWorld.Create();
        string opener = Translation.GetText("string-msg-loaned-out-1", ("Club Name", Club.GetName(w.UserClub)));

        // The list's count decides, not its content: two blank lines still give the opener
        // followed by two line breaks, while an empty list gets the text for no loans.
        Message blank = Messages.Add(14, w.UserClub, Lines("", ""))!;
        Assert.Equal(opener + "\n\n", blank.FullText);

        Message none = Messages.Add(14, w.UserClub, new ListString())!;
        Assert.Equal(Translation.GetText("string-msg-loaned-out-0"), none.FullText);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void FixtureListWithoutHighlightsEndsAfterTheFirstFixture(string? important)
    {
        InboxWorld w = InboxWorld.Create();
        // Highlights can be missing in two ways: the parameter array is one shorter, or the fourth
        // value is there but empty. Both must give the same ending.
        object?[] p = important == null
            ? new object?[] { "2019/20", w.UserClub, "FIRST FIXTURE" }
            : new object?[] { "2019/20", w.UserClub, "FIRST FIXTURE", important };
        using var log = Debug.Capture();
        Message m = Messages.Add(12, p)!;
        Assert.EndsWith("\n\nFIRST FIXTURE", m.FullText);
        // Leaving out this optional value is normal and must not be logged as a missing parameter.
        Assert.Empty(log.Lines);
    }

    // Four clubs in the division, ranked by rating: the objectives 2 to 5 in turn.
    [Theory]
    [InlineData(TestWorld.Ashford, 2, "msg-expectations-top-half-table-1")]
    [InlineData(TestWorld.Brookvale, 3, "msg-expectations-top-half-table-2")]
    [InlineData(TestWorld.Carrow, 4, "msg-expectations-mid-table-1")]
    [InlineData(TestWorld.Dunmore, 5, "msg-expectations-avoid-relegation-2")]
    public void BoardExpectationsFollowTheClubsObjective(short club, int objective, string key)
    {
        InboxWorld w = InboxWorld.Create();
        w.Game.ManagedClub![w.Game.g_currUser].ClubID = club;
        // The objective is ranked within a league, so the division needs its four clubs before
        // anything is posted.
        w.Game.g_season.Leagues.Add(new League { LeagueDataID = TestWorld.EnglandTop, NumClubs = 4, ClubID = new short[] { 1, 2, 3, 4 } });
        // Checks the objective on its own first, so that a changed ranking shows up here and not
        // as a wrong text below.
        Assert.Equal(objective, Club.GetExpectedLeagueObjective(club, Club.GetLeagueDataId(club)));

        Message m = Messages.Add(Constants.CONST_MESSAGE_TYPE_BOARD_EXPECTATIONS, 3)!;

        Assert.Equal(Translation.GetText("string-msg-expectations-title"), m.Text);
        Assert.Equal(Translation.GetText(key), m.FullText);
        Assert.Equal(0, m.InfoBoxType);
        // The weakest club of a division is asked to stay up, never to go up.
        if (objective == 5)
        {
            Assert.Contains("relegation", m.FullText, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("promotion", m.FullText, StringComparison.OrdinalIgnoreCase);
        }
    }

    [Fact]
    public void ACountOfOneReadsAsEnglish()
    {
        InboxWorld w = InboxWorld.Create();
        Message injury = Messages.Add(105, w.PlayerA, w.Opponent, 1, w.Game.CurrentDate.AddDays(1), 100)!;
        // The spaces around the number matter: they catch a lone 1 with a plural noun but let 11
        // or 21 days pass.
        Assert.DoesNotContain(" 1 days", injury.FullText);

        w.Game.g_Scouts[5] = new Scout(5);
        // The report finds its search by scout 5 and the id "one". The initializer adds a single
        // empty result, which makes the count 1.
        w.Game.g_ScoutingSearch.Add(new ScoutSearch { searchid = "one", staffid = 5, type = 2, results = { new() } });
        Message report = Messages.Add(304, 5, "one")!;
        Assert.Contains("1", report.FullText);
        Assert.DoesNotContain(" 1 players", report.FullText);
    }

    [Fact]
    public void PurchaseOfAnUnlistedKindSetsOnlyThePlayer()
    {
        InboxWorld w = InboxWorld.Create();
        // Type 22 has a template, but it knows no kind 3. The texts therefore stay empty instead
        // of showing the placeholder for unknown types, and only the player's id is filled in.
        Message m = Messages.Add(22, (byte)3, w.PlayerA)!;
        Assert.Equal("", m.Text);
        Assert.Equal("", m.FullText);
        Assert.Equal((0, w.PlayerA, 0), (m.InfoBoxType, m.InfoBoxID1, m.InfoBoxID2));
    }

    /// <summary>
    /// The draw runs from 0 to 99 and is split into bands. The rows test edges such as 19 against
    /// 20 and 59 against 60, where an off-by-one would pick the neighbouring text.
    /// </summary>
    [Theory]
    [InlineData(0, "string-msg-result-win-1a")]
    [InlineData(19, "string-msg-result-win-1a")]
    [InlineData(20, "string-msg-result-win-2")]
    [InlineData(59, "string-msg-result-win-3")]
    [InlineData(60, "string-msg-result-win-4")]
    [InlineData(80, "string-msg-result-win-5")]
    [InlineData(99, "string-msg-result-win-5")]
    public void ResultTextFollowsTheEnginesDraw(int r, string key)
    {
        InboxWorld w = InboxWorld.Create();
        Func<int, int, int> previous = Messages.EngineRandomRange;
        // Replaces the static delegate with one that ignores its range and returns the row's
        // value. It has to be put back afterwards, or later result texts would all use this draw.
        Messages.EngineRandomRange = (_, _) => r;
        try
        {
            int seed = w.Game.Random.GetSeed();
            // The byte values 2 and 0 are the goals, which the expected text below shows as 2 - 0.
            Message m = Messages.Add(101, w.UserClub, w.Opponent, (byte)2, (byte)0, (short)0, (short)0, 2, 0)!;
            string expected = Translation.GetText(key, ("Club Name", Club.GetName(w.UserClub)), ("Opponent Club Name", Club.GetName(w.Opponent)),
                ("Score", "2 - 0"), ("Manager Name", ManagerData.GetName(0)));
            Assert.EndsWith("\n\n" + expected, m.FullText);
            // The variant never comes from the world's generator.
            Assert.Equal(seed, w.Game.Random.GetSeed());
        }
        finally
        {
            Messages.EngineRandomRange = previous;
        }
    }

    /// <summary>
    /// Below 7 days the number is the days themselves, from 7 to 10 the text has no number, and
    /// from 11 on it counts weeks without truncating: 11 / 7 is 1.57 and reads 2, 25 / 7 is 3.57
    /// and reads 4.
    /// </summary>
    [Theory]
    [InlineData(1, "string-msg-player-match-injury-less7", "1")]
    [InlineData(6, "string-msg-player-match-injury-less7", "6")]
    [InlineData(7, "string-msg-player-match-injury-7", null)]
    [InlineData(10, "string-msg-player-match-injury-7", null)]
    [InlineData(11, "string-msg-player-match-injury-more7", "2")]
    [InlineData(25, "string-msg-player-match-injury-more7", "4")]
    public void InjuryLengthParagraph(int days, string key, string? number)
    {
        InboxWorld w = InboxWorld.Create();
        Message m = Messages.Add(105, w.PlayerA, w.Opponent, days, w.Game.CurrentDate.AddDays(days), 100)!;
        string expected = number == null ? Translation.GetText(key) : Translation.GetText(key, ("Number", number));
        Assert.EndsWith("\n\n" + expected, m.FullText);
    }

    [Fact]
    public void AnUnknownInjuryTypeIsNamedByItsNumber()
    {
        InboxWorld w = InboxWorld.Create();
        // No injury has the number 9999, so the text falls back to naming the number instead of
        // failing.
        Message m = Messages.Add(107, w.PlayerA, 0, 3, w.Game.CurrentDate.AddDays(3), 9999)!;
        Assert.Contains("UNKNOWN INJURY 9999", m.FullText);
    }

    [Fact]
    public void PreviewShowsAnEmptyFieldForADateThatIsNotText()
    {
        InboxWorld w = InboxWorld.Create();
        // The date is passed as a DateTime where the template expects text. Its field stays empty,
        // and only the space before the time is left at the start of the line.
        Message m = Messages.Add(1009, w.UserClub, w.Opponent, new DateTime(2019, 8, 10), "15:00", w.Stadium, 2, (byte)1)!;
        Assert.Contains("\n 15:00\n", m.FullText);
    }

    [Fact]
    public void ShareDrawsComeFromTheTextGeneratorAtEveryGeneration()
    {
        InboxWorld w = InboxWorld.Create();
        // A twin of the text generator. Each probe draw below stands for one draw by the service,
        // so the two must be advanced in step.
        var probe = new RNG(77);

        w.Game.TextRandom = new RNG(77);
        Message appointment = Messages.Add(1, w.UserClub, 100000)!;
        Assert.Equal(probe.GetRand(2) == 1 ? "JOB_NEW_MANAGER_2" : "JOB_NEW_MANAGER_1", appointment.ShareText);
        // Equal seeds prove that generating the message took exactly one draw, not merely that the
        // chosen text agrees.
        Assert.Equal(probe.GetSeed(), w.Game.TextRandom.GetSeed());

        // Regeneration draws again.
        Messages.RefreshMessageContent();
        Assert.Equal(probe.GetRand(2) == 1 ? "JOB_NEW_MANAGER_2" : "JOB_NEW_MANAGER_1", appointment.ShareText);
        Assert.Equal(probe.GetSeed(), w.Game.TextRandom.GetSeed());

        // Another club's title draws nothing.
        int seed = w.Game.TextRandom.GetSeed();
        // A title won by another club offers nothing to share, so it must leave the generator
        // where it was.
        Message other = Messages.Add(802, w.Opponent, w.League)!;
        Assert.False(other.SharePopup);
        Assert.Equal(seed, w.Game.TextRandom.GetSeed());
    }

    /// <summary>
    /// One draw out of three picks the text. Only the third text opens with the beaten finalist;
    /// the first two open with the winner, and the parameters have to follow that.
    /// </summary>
    [Theory]
    [InlineData(0, "CUP_WIN_1", false)]
    [InlineData(1, "CUP_WIN_2", false)]
    [InlineData(2, "CUP_WIN_3", true)]
    public void CupWinShareNamesTheBeatenFinalistOnlyForTheThirdText(int draw, string shareText, bool finalistFirst)
    {
        InboxWorld w = InboxWorld.Create();
        // Find a seed whose first draw of three gives the wanted text.
        int seed = Enumerable.Range(1, 1000).First(s => new RNG(s).GetRand(3) == draw);
        w.Game.TextRandom = new RNG(seed);
        Message m = Messages.Add(503, w.UserClub, w.Country, 0, w.Opponent, 0)!;
        Assert.Equal(shareText, m.ShareText);
        // Only the first entry changes with the draw; the other two stay the same.
        Assert.Equal(new object?[] { finalistFirst ? w.Opponent : w.UserClub, 0, w.Country }, m.shareParams);
        // No prize, no prize paragraph.
        Assert.DoesNotContain(Translation.GetText("msg-cup-prizemoney", ("Club From Name", Club.GetName(w.UserClub)), ("Amount", Helpers.GetValueText(0, true))), m.FullText);
    }

    [Theory]
    [InlineData(4)] [InlineData(5)] [InlineData(8)] [InlineData(9)] [InlineData(10)] [InlineData(15)] [InlineData(19)] [InlineData(20)]
    [InlineData(23)] [InlineData(25)] [InlineData(100)] [InlineData(102)] [InlineData(400)] [InlineData(401)] [InlineData(405)]
    [InlineData(507)] [InlineData(508)] [InlineData(512)] [InlineData(803)] [InlineData(810)] [InlineData(900)] [InlineData(901)]
    [InlineData(902)] [InlineData(903)] [InlineData(905)] [InlineData(906)] [InlineData(1001)] [InlineData(1002)] [InlineData(1003)] [InlineData(1005)]
    [InlineData(200)] [InlineData(206)] [InlineData(207)] [InlineData(210)] [InlineData(216)] [InlineData(217)] [InlineData(221)] [InlineData(300)]
    [InlineData(301)] [InlineData(302)] [InlineData(601)] [InlineData(607)] [InlineData(613)] [InlineData(628)] [InlineData(650)] [InlineData(658)]
    [InlineData(659)] [InlineData(660)] [InlineData(668)] [InlineData(700)] [InlineData(706)] [InlineData(711)]
    public void TypesNothingPostsKeepTheDefaultText(int type)
    {
        InboxWorld.Create();
        // Posting without parameters is enough, since the default text needs only the type number.
        // Giving one of these types a template makes its row fail.
        Message m = Messages.Add(type)!;
        Assert.Equal("UNKNOWN MESSAGE TYPE " + type, m.Text);
        Assert.Equal(m.Text, m.FullText);
        Assert.Equal(0, m.InfoBoxType);
    }

    [Fact]
    public void ALoadedMessageIsRebuiltFromItsTenSavedValues()
    {
        InboxWorld w = InboxWorld.Create();
        // The club's own title is used because it has share data, which is not among the saved
        // values and so shows whether the rebuild works.
        Message posted = Messages.Add(802, w.UserClub, w.League)!;
        posted.Read = true;

        // What a load gives back: the ten saved values on a fresh record.
        var loaded = new Message
        {
            Date = posted.Date, Type = posted.Type, Text = posted.Text, FullText = posted.FullText, Read = posted.Read,
            InfoBoxType = posted.InfoBoxType, InfoBoxID1 = posted.InfoBoxID1, InfoBoxID2 = posted.InfoBoxID2,
            Params = posted.Params, Important = posted.Important,
        };
        // The posted message is taken out first, so that the refresh has only the loaded copy to
        // work on.
        w.Inbox.Clear();
        w.Inbox.Add(loaded);
        Messages.RefreshMessageContent();

        Assert.Equal(posted.FullText, loaded.FullText);
        Assert.True(loaded.Read);
        // Neither the popup flag nor the share text was copied over, so both can only come from
        // the regeneration.
        Assert.True(loaded.SharePopup);
        // Only the prefix is compared, because regeneration draws the variant anew and may land on
        // a different one than the first time.
        Assert.StartsWith("LEAGUE_WIN_", loaded.ShareText);
        Assert.Equal(0, loaded.SubType);
    }

    [Fact]
    public void DesktopTitlesGetTheLongerLimit()
    {
        InboxWorld w = InboxWorld.Create();
        // A name of 60 letters is enough to push both titles that contain it past their limit.
        w.Game.g_ClubData[w.Opponent].Name = new string('x', 60);
        Message phone = Messages.Add(11, w.Opponent)!;
        // The layout is read when the title is generated, so the phone message has to be posted
        // before this switch.
        Game.isDesktop = true;
        try
        {
            Message desk = Messages.Add(7)!;
            Message deskLong = Messages.Add(505, w.UserClub, (short)w.Country, 0, 1, w.Opponent, (byte)6)!;
            // 43 is the mobile limit of 40 plus three dots; the 73 below is the desktop limit of
            // 70 plus three.
            Assert.True(phone.Text.Length <= 43);
            Assert.Equal(Translation.GetText("msg-unemployed-title"), desk.Text);
            Assert.Equal(73, deskLong.Text.Length);
            Assert.EndsWith("...", deskLong.Text);
        }
        finally
        {
            Game.isDesktop = false;
        }
    }
}

/// <summary>
/// Checks that amounts are stored as plain numbers and formatted only when the text is generated,
/// so that a refresh after a change of currency converts messages already in the inbox. The
/// currency is a static setting and is set back to pounds at the end.
/// </summary>
public class MessageCurrencyTests
{
    [Fact]
    public void RefreshAfterACurrencyChangeShowsTheNewCurrency()
    {
        // Set before the world is created, so that preferences are read from and written to memory
        // during the test.
        Prefs.Store = new MemoryPrefsStore();
        InboxWorld w = InboxWorld.Create();
        try
        {
            Helpers.SetCurrency(Constants.CONST_CURRENCY_GBP);
            Message m = Messages.Add(16, w.UserClub, 2000000.0)!;
            Assert.Contains("£2", m.FullText);

            Helpers.SetCurrency(Constants.CONST_CURRENCY_EURO);
            Messages.RefreshMessageContent();
            // The amount is converted and not just relabelled: 2 million pounds becomes a figure
            // starting with 2.2 in euros.
            Assert.Contains("€2.2", m.FullText);
            Assert.DoesNotContain("£", m.FullText);
        }
        finally
        {
            Helpers.SetCurrency(Constants.CONST_CURRENCY_GBP);
        }
    }
}
