/*
 * Clicks through the ratings page of the debug panel and compares the text, order and visibility
 * of its widgets with what the game's own rating, potential and attribute functions return. The
 * constructor builds the harness and a small world dated 10 January 2019, and xUnit makes a new
 * instance per test, so changes to records stay inside one test. OpenPage has to run before a test
 * reads widgets through Panel or Rows, and OpenAttributes goes one tab further. Colours are
 * checked on the strings from the row builders, because the widgets give back plain text. A few
 * tests call those builders directly and open no page.
 */
using System.Globalization;

namespace kv19.Tests.services;

/// <summary>The player-ratings page of the debug panel on the small test world: squad projection, potentials by age, the generated sheet, training.</summary>
public sealed class PlayerRatingsDebugTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly UiHarness h;
    private readonly TestWorld w;

    public PlayerRatingsDebugTests()
    {
        h = UiHarness.Start();
        w = TestWorld.Create();
        // Ties the managed side to England, whose 2019/2020 start date is what the squad view's
        // projection is later checked against.
        w.Manage(TestWorld.Ashford).AssociationID = TestWorld.England;
        // January falls in season 2018/2019, so the next start is that of 2019/2020. Ages count
        // from this day too: someone born on 1 March 2004 is still 14 here and turns 15 only in
        // March.
        w.SetToday(new DateTime(2019, 1, 10, 9, 0, 0));
    }

    public void Dispose()
    {
        // Reverse order of creation: the translations are set up by a field initialiser, before
        // the constructor body starts the harness.
        h.Dispose();
        texts.Dispose();
    }

    /// <summary>
    /// Looks the panel up anew on each use. The null-forgiving mark checks nothing at run time, so
    /// a use before the panel exists ends in a null reference.
    /// </summary>
    private static Widget Panel => DebugTools.FindPanel()!;

    private static string At(string path) => DebugTools.PanelName + "/" + path;

    /// <summary>
    /// Invariant digits keep the expected widget names and texts independent of the culture of the
    /// machine running the tests.
    /// </summary>
    private static string I(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The order is fixed: the panel is drawn, then toggled open, and only then can its tab be
    /// clicked.
    /// </summary>
    private void OpenPage()
    {
        h.Draw("setting the panel up", DebugTools.DrawDebugTools);
        h.Draw("opening the panel", DebugTools.TogglePanel);
        h.Click(At(DebugTools.PlayerRatingsTabPath));
    }

    /// <summary>
    /// Keeps the order of the children, which the sorting checks rely on, and drops helpers by
    /// name. The club list has three children that are no player rows, and the potential list holds
    /// a hidden template called Row.
    /// </summary>
    private static List<Widget> Rows(string contentPath) =>
        Enumerable.Range(0, Panel.Find(contentPath)!.ChildCount).Select(Panel.Find(contentPath)!.GetChild).Where(r => r.Name.StartsWith("Player", StringComparison.Ordinal)).ToList();

    [Fact]
    public void ThePageOpensOnTheSquadTodayAndAtNextSeasonsStartWithTrendColours()
    {
        OpenPage();
        Assert.True(Panel.Find(DebugTools.ClubPlayersViewPath)!.ActiveInHierarchy);
        Assert.False(Panel.Find(DebugTools.PotentialViewPath)!.ActiveSelf);

        List<int> squad = Club.GetPlayers(TestWorld.Ashford);
        List<Widget> rows = Rows(DebugTools.ClubPlayersContentPath);
        Assert.Equal(squad.Select(id => "Player" + I(id)), rows.Select(r => r.Name));
        DateTime next = DebugTools.NextSeasonStart();
        Assert.Equal(Association.GetSeasonStartDate(TestWorld.England, "2019/2020"), next);
        foreach ((int id, Widget row) in squad.Zip(rows))
        {
            // The one-argument call rates the player today, the other one at the date given; these
            // are the two numbers the row puts side by side.
            int now = Player.GetRating(id), then = Player.GetRating(id, next);
            // The widget's text is compared with bare numbers, so it has to come back without
            // colour tags. The colour itself is therefore checked on the string the row builder
            // returns.
            Assert.Equal((Player.GetName(id), I(now), I(then)), (row.GetText("PlayerName"), row.GetText("SeasonStartRating"), row.GetText("SeasonEndRating")));
            // A rating going from 60 to 62 must be lime, from 62 to 60 red, and an unchanged one
            // black.
            string colour = then > now ? "lime" : then < now ? "red" : "black";
            Assert.StartsWith("<color=\"" + colour + "\">" + I(then) + "</color>", DebugTools.ClubPlayerRatingRow(id, next).SeasonEndRating, StringComparison.Ordinal);
        }
        // The squad's young players grow by next season, so the projection differs from today.
        Assert.Contains(squad, id => Player.GetRating(id, next) > Player.GetRating(id));

        // A second visit draws the rows anew, it does not add to them.
        h.Click(At(DebugTools.RatingsTabsPath + "/PlayerPotentialTab"));
        h.Click(At(DebugTools.RatingsTabsPath + "/ClubPlayersTab"));
        Assert.Equal(squad.Count, Rows(DebugTools.ClubPlayersContentPath).Count);
        // The three extra children are counted as well, so a redraw that lost or copied a helper
        // would fail here even with the right number of player rows.
        Assert.Equal(squad.Count + 3, Panel.Find(DebugTools.ClubPlayersContentPath)!.ChildCount);
    }

    [Fact]
    public void ARowWhoseProjectionMatchesTodayIsBlackInBothColumns()
    {
        int id = TestWorld.PlayerId(TestWorld.Ashford, 6);
        // Passing the current date as the projection date makes both ratings the same by
        // construction, whichever player is picked.
        DebugTools.ClubPlayerRow today = DebugTools.ClubPlayerRatingRow(id, w.Game.CurrentDate);
        // The start column is plain text and the end column is that same text inside a black tag,
        // so the tag has to be added before the two can be equal.
        Assert.Equal(DebugTools.ColourTag("black", today.SeasonStartRating), today.SeasonEndRating);
        Assert.Equal(DebugTools.ColourTag("black", today.AttrsStart), today.AttrsEnd);
    }

    /// <summary>
    /// Tests may use these ids only after AddYoungsters has made the records.
    /// </summary>
    private const int YoungA = 5001, YoungB = 5002, YoungC = 5003, Respawned = 5004, Retired = 5005;

    // Three active 14-year-olds, one respawned youngster and one retired; the squads hold none of that age.
    private void AddYoungsters()
    {
        // Makes all five 14 on the world's date, the age the potential view opens on.
        DateTime born = new(2004, 3, 1);
        w.AddPlayer(YoungA, 16384, 60, 80, born);
        w.AddPlayer(YoungB, 4, 62, 80, born);
        w.AddPlayer(YoungC, 4, 55, 90, born);
        w.AddPlayer(Respawned, 256, 60, 80, born);
        w.AddPlayer(Retired, 256, 60, 95, born);
        // A and B share 78, so the generated potential can't separate them and their rating has
        // to. C gets 88 and must lead.
        w.Record(YoungA).GeneratedPotential = 78;
        w.Record(YoungB).GeneratedPotential = 78;
        w.Record(YoungC).GeneratedPotential = 88;
        // Read back through the arrows of C's row: Down has to be on and Up off.
        w.Record(YoungC).InDecline = true;
        w.Record(Respawned).GeneratedPotential = 50;     // outside 60..99: the checked value reads 85
        // The date is what makes this one a respawned player, for whom the potential band starts
        // from age zero.
        w.Record(Respawned).RespawnDate = new DateTime(2018, 7, 2);
        // Has the same age as the others, so only the status can keep this player out of the list.
        PlayerData.SetStatus(Retired, Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
    }

    [Fact]
    public void ThePotentialViewOpensOnFourteenYearOldsBestGeneratedPotentialFirstThenRating()
    {
        // The players go in before the page is opened, so the list drawn by the tab click already
        // has them.
        AddYoungsters();
        OpenPage();
        h.Click(At(DebugTools.RatingsTabsPath + "/PlayerPotentialTab"));

        // The view fills a copy of its list and leaves the template inactive, so the rows are
        // looked for under the copy's name.
        Widget copy = Panel.Find(DebugTools.PotentialViewPath + "/" + DebugTools.PotentialCopyName)!;
        Assert.False(Panel.Find(DebugTools.PotentialViewPath + "/" + DebugTools.PotentialListName)!.ActiveSelf);
        List<Widget> rows = Rows(DebugTools.PotentialViewPath + "/" + DebugTools.PotentialCopyName + "/Content");
        int ratingA = Player.GetRating(YoungA), ratingB = Player.GetRating(YoungB);
        // When A and B have equal ratings too, A is expected first. Respawned comes last because
        // the order follows the stored 50; by the checked value of 85 it would stand second,
        // between 88 and 78.
        int[] order = ratingA >= ratingB ? new[] { YoungC, YoungA, YoungB, Respawned } : new[] { YoungC, YoungB, YoungA, Respawned };
        Assert.Equal(order.Select(id => "Player" + I(id)), rows.Select(r => r.Name));
        Assert.False(copy.Find("Content/Row")!.ActiveSelf);

        Widget c = rows[0];
        // The potential cell shows the stored value and then the checked one in brackets. For C
        // they agree, as 88 lies within 60 to 99.
        Assert.Equal((I(YoungC), "88 (88)", false, true), (c.GetText("ID"), c.GetText("Potential"), c.Find("Up")!.ActiveSelf, c.Find("Down")!.ActiveSelf));
        Assert.Equal("50 (85)", rows[3].GetText("Potential"));

        // Another age starts again from the template list.
        int[] ages = Enumerable.Range(0, Panel.Find(DebugTools.PotentialFilterPath)!.ChildCount)
            .Select(i => int.Parse(Panel.Find(DebugTools.PotentialFilterPath)!.GetChild(i).GetInChildren<Text>()!.Value, CultureInfo.InvariantCulture)).ToArray();
        // Taking the age from a squad player guarantees that the chosen filter has at least one
        // row to show.
        int age = Player.GetAge(TestWorld.PlayerId(TestWorld.Ashford, 7));
        Assert.Contains(age, ages);
        h.Click(At(DebugTools.PotentialFilterPath + "/Age" + I(age)));
        List<Widget> again = Rows(DebugTools.PotentialViewPath + "/" + DebugTools.PotentialCopyName + "/Content");
        Assert.NotEmpty(again);
        Assert.All(again, r => Assert.Equal(age, Player.GetAge(int.Parse(r.GetText("ID")!, CultureInfo.InvariantCulture))));
        // Switching age has to remove the earlier copy. If it stayed, two children would carry the
        // same name and a lookup by path could return the stale one.
        Assert.Single(Enumerable.Range(0, Panel.Find(DebugTools.PotentialViewPath)!.ChildCount),
            i => Panel.Find(DebugTools.PotentialViewPath)!.GetChild(i).Name == DebugTools.PotentialCopyName);
    }

    [Fact]
    public void ThePotentialBandUsesStartAgeZeroForARespawnedPlayerAndTheCareerStartAgeOtherwise()
    {
        AddYoungsters();
        // An older player with a narrow band: one point around 82 would be 81 to 83, and the
        // ceiling then pulls the upper end back to 82.
        w.AddPlayer(5006, 16384, 80, 84, TestWorld.BornAged(27));
        w.Record(5006).GeneratedPotential = 82;
        // Replaces the out-of-range 50, so the band is built around a usable value: 80 less 5 is
        // 75 and 80 plus 5 is 85.
        w.Record(Respawned).GeneratedPotential = 80;
        List<DebugTools.PotentialRow> fourteen = DebugTools.PlayerPotentialRows(14);
        // Start age 0: randomness 5, floor the start rating + 4, ceiling 99.
        Assert.Equal("75 - <color=blue>80</color> - 85", fourteen.Single(r => r.Id == Respawned).PotentialRange);
        // Start age 14: randomness 5, well above the floor (the start rating + 4).
        Assert.Equal("73 - <color=blue>78</color> - 83", fourteen.Single(r => r.Id == YoungB).PotentialRange);
        // Start age 27: randomness 1, ceiling the start rating + 1 (below the generated 82, so 82).
        Assert.Equal("81 - <color=blue>82</color> - 82", DebugTools.PlayerPotentialRows(Player.GetAge(5006)).Single(r => r.Id == 5006).PotentialRange);
    }

    /// <summary>
    /// The change is oneMore minus value: 48 against 50 gives -2, whose minus sign comes with the
    /// number, while 51 gives 1 and needs its plus added. No change gives null, not an empty
    /// string, and a null makes the sheet hide the cell.
    /// </summary>
    [Theory]
    [InlineData(50, 50, null)]
    [InlineData(50, 48, "<color=red>-2</color>")]
    [InlineData(50, 51, "<color=lime>+1</color>")]
    public void TheIncreaseColumnIsEmptyForNoChangeRedWithoutAPlusBelowOneAndLimeWithAPlusAbove(int value, int oneMore, string? expected)
    {
        Assert.Equal(expected, DebugTools.RatingIncreaseText(value, oneMore));
    }

    private void OpenAttributes()
    {
        OpenPage();
        h.Click(At(DebugTools.RatingsTabsPath + "/PlayerAttributesTab"));
    }

    [Fact]
    public void ASearchShowsTheLowestIdWithTheDataIdAndAnUnknownIdHidesTheSheet()
    {
        OpenAttributes();
        // Nothing has been searched for yet, so there is no player to show and the sheet starts
        // hidden.
        Assert.False(Panel.Find(DebugTools.AttributesContentPath)!.ActiveSelf);
        int first = TestWorld.PlayerId(TestWorld.Ashford, 9), second = TestWorld.PlayerId(TestWorld.Brookvale, 4);
        // Two players share data id 777, which forces the search to choose. The sheet must then
        // show the one with the lower player id.
        w.Record(second).PlayerDataID = 777;
        w.Record(first).PlayerDataID = 777;

        h.Type(At(DebugTools.SearchFieldPath), "777");
        h.Click(At(DebugTools.SearchButtonPath));
        Widget content = Panel.Find(DebugTools.AttributesContentPath)!;
        Assert.True(content.ActiveInHierarchy);
        Assert.Equal((Player.GetName(first), "777"), (content.GetText("PlayerName"), content.GetText("Edit/PlayerDataID")));
        // The search also fills both edit fields with the player's present values, so a refresh
        // straight after it starts from them.
        Assert.Equal((I(Player.GetRating(first)), I(Player.GetPotential(first))),
            (content.Find("Edit/RatingText")!.Get<InputField>()!.TextValue, content.Find("Edit/PotentialText")!.Get<InputField>()!.TextValue));
        Assert.Equal(AttributesFunctions.GetTechnicalAttributesDisplayOrder(false).Select(a => "Attr" + I(a)),
            Enumerable.Range(0, content.Find("TechnicalAttrs")!.ChildCount).Select(i => content.Find("TechnicalAttrs")!.GetChild(i).Name));

        // A number that parses but belongs to nobody closes the sheet, unlike a malformed entry,
        // which leaves it open.
        h.Type(At(DebugTools.SearchFieldPath), "123456");
        h.Click(At(DebugTools.SearchButtonPath));
        Assert.False(content.ActiveSelf);
    }

    [Fact]
    public void RefreshWithEmptyFieldsUsesTodaysValuesAndATypedRatingComparesWithOneMorePoint()
    {
        int id = TestWorld.PlayerId(TestWorld.Ashford, 10);
        OpenAttributes();
        // The search takes the data id from the record, not the player's own id, and is called
        // here without going through the search field.
        DebugTools.SearchPlayerAttributes(w.Record(id).PlayerDataID, false);
        Widget content = Panel.Find(DebugTools.AttributesContentPath)!;
        string Row(int attr, string cell) => content.Find("TechnicalAttrs/Attr" + I(attr) + "/" + cell)!.GetInChildren<Text>()!.Value;
        int shooting = AttributesFunctions.GetTechnicalAttributesDisplayOrder(false)[0];
        string before = Row(shooting, "Colour");

        // The fields are set without raising their change event, so whatever happens to the sheet
        // comes from the Refresh click.
        content.Find("Edit/RatingText")!.Get<InputField>()!.SetTextWithoutNotify("");
        content.Find("Edit/PotentialText")!.Get<InputField>()!.SetTextWithoutNotify("");
        h.Click(At(DebugTools.EditPath + "/Refresh"));
        Assert.Equal(before, Row(shooting, "Colour"));

        // 98 is the highest typed value that leaves room for one more point, since 99 is the top
        // of the accepted range.
        content.Find("Edit/RatingText")!.Get<InputField>()!.SetTextWithoutNotify("98");
        h.Click(At(DebugTools.EditPath + "/Refresh"));
        int potential = Player.GetPotential(id);
        // Both sheets keep the same potential and differ by a single rating point, so any gap
        // between them belongs to that point alone.
        PlayerAttributes at98 = DebugTools.GeneratedSheets(id, 98, potential).Now, at99 = DebugTools.GeneratedSheets(id, 99, potential).Now;
        foreach (int attr in AttributesFunctions.GetTechnicalAttributesDisplayOrder(false))
        {
            Assert.Equal(I(at98.attrsDisplay![attr]), Row(attr, "Colour"));
            string? increase = DebugTools.RatingIncreaseText(at98.attrsDisplay[attr], at99.attrsDisplay![attr]);
            Widget cell = content.Find("TechnicalAttrs/Attr" + I(attr) + "/RatingIncrease")!;
            // An attribute that the extra point doesn't move has its increase cell switched off;
            // the others show the text with its tags removed.
            Assert.Equal(increase != null, cell.ActiveSelf);
            if (increase != null) Assert.Equal(DebugTools.WithoutTags(increase), cell.GetInChildren<Text>()!.Value);
        }
        // Keeps the loop above from passing on nothing: at least one attribute must differ between
        // 98 and 99, or only hidden cells would have been compared.
        Assert.Contains(AttributesFunctions.GetTechnicalAttributesDisplayOrder(false), a => at99.attrsDisplay![a] != at98.attrsDisplay![a]);
    }

    /// <summary>
    /// One bad field is enough to refuse the refresh. The other is left empty, which is valid and
    /// means today's value, so the fault in each row is the only cause: letters, above 99, below 1,
    /// or a fraction.
    /// </summary>
    [Theory]
    [InlineData("", "abc")]
    [InlineData("120", "")]
    [InlineData("0", "")]
    [InlineData("", "7.5")]
    public void ATypedRatingOrPotentialThatIsNoWholeNumberFromOneTo99ToastsAndLeavesTheSheet(string rating, string potential)
    {
        var toasts = new RecordingToasts();
        // The toast service is static. It is put back in the finally block even when an assertion
        // throws, or later tests would write into this recorder.
        IToasts previous = Platform.Toasts;
        Platform.Toasts = toasts;
        try
        {
            int id = TestWorld.PlayerId(TestWorld.Ashford, 10);
            OpenAttributes();
            DebugTools.SearchPlayerAttributes(w.Record(id).PlayerDataID, false);
            Widget content = Panel.Find(DebugTools.AttributesContentPath)!;
            string before = DebugTools.WithoutTags(Panel.GetText(DebugTools.ScoutAnalysisPath)!);
            content.Find("Edit/RatingText")!.Get<InputField>()!.SetTextWithoutNotify(rating);
            content.Find("Edit/PotentialText")!.Get<InputField>()!.SetTextWithoutNotify(potential);
            h.Click(At(DebugTools.EditPath + "/Refresh"));
            Assert.Equal(new[] { Translation.GetText("you-done-goofed") }, toasts.Notices);
            Assert.True(content.ActiveSelf);
            // A refused refresh must leave the analysis as it was. Only the saved text had its
            // tags stripped, so equality also means that the shown text carries none.
            Assert.Equal(before, Panel.GetText(DebugTools.ScoutAnalysisPath));

            // The search field follows the same rule: an entry that is no number adds a second
            // notice and keeps the sheet open.
            h.Type(At(DebugTools.SearchFieldPath), "12x");
            h.Click(At(DebugTools.SearchButtonPath));
            Assert.Equal(2, toasts.Notices.Count);
            Assert.True(content.ActiveSelf);
        }
        finally
        {
            Platform.Toasts = previous;
        }
    }

    [Fact]
    public void AKeepersSheetUsesTheKeeperOrdersAndJudgesTheKeeperAttributes()
    {
        int keeper = TestWorld.PlayerId(TestWorld.Ashford, 1);
        OpenAttributes();
        DebugTools.SearchPlayerAttributes(w.Record(keeper).PlayerDataID, false);
        Widget content = Panel.Find(DebugTools.AttributesContentPath)!;
        // The argument true asks for the keeper's order of each group; the outfield tests pass
        // false. Row names carry the attribute number, so comparing names compares the order as
        // well.
        foreach ((string group, int[] order) in new[]
                 {
                     ("TechnicalAttrs", AttributesFunctions.GetTechnicalAttributesDisplayOrder(true)),
                     ("MentalAttrs", AttributesFunctions.GetMentalAttributesDisplayOrder(true)),
                     ("PhysicalAttrs", AttributesFunctions.GetPhysicalAttributesDisplayOrder(true)),
                 })
        {
            Widget g = content.Find(group)!;
            Assert.Equal(order.Select(a => "Attr" + I(a)), Enumerable.Range(0, g.ChildCount).Select(i => g.GetChild(i).Name));
            Assert.Equal(AttributesFunctions.GetAttributeName(order[0], true), g.GetChild(0).GetText("Name"));
        }

        PlayerAttributes sheet = DebugTools.GeneratedSheets(keeper, Player.GetRating(keeper), Player.GetPotential(keeper)).Now;
        // The trailing line break is trimmed first, as Split would otherwise return an empty last
        // entry and upset the one-line-per-attribute comparison. The first line is the average.
        string[] lines = DebugTools.ScoutAttributeRecommendations(keeper, sheet).TrimEnd('\n').Split('\n');
        Assert.StartsWith("avg: ", lines[0], StringComparison.Ordinal);
        // Cuts each line just after its first colon and space, leaving only the attribute's label
        // to compare.
        Assert.Equal(Attributes.allAttributesKeeper.Select(a => AttributesFunctions.GetAttributeName(a, true) + ": "),
            lines.Skip(1).Select(l => l[..(l.IndexOf(": ", StringComparison.Ordinal) + 2)]));
        var scout = new Scout();
        // The scout is asked about one attribute at a time, and the green mark must appear exactly
        // where the answer is yes.
        foreach ((int attr, string line) in Attributes.allAttributesKeeper.Zip(lines.Skip(1)))
            Assert.Equal(scout.PlayerHasRequiredAttributes(keeper, new[] { attr }, sheet), line.Contains("<color=green>RECOMMENDED (", StringComparison.Ordinal));
        Assert.Equal(DebugTools.WithoutTags(DebugTools.ScoutAttributeRecommendations(keeper, sheet)), Panel.GetText(DebugTools.ScoutAnalysisPath));
    }

    [Fact]
    public void TheTrainingViewRebuildsTheDrillsAndRunsTheSquadsTrainingOnce()
    {
        OpenPage();
        h.Click(At(DebugTools.RatingsTabsPath + "/TrainingTab"));
        Assert.True(Panel.Find(DebugTools.TrainingViewPath)!.ActiveInHierarchy);
        // Capturing starts only after the view is open, so the count covers what the two buttons
        // log.
        using var log = Debug.Capture();
        h.Click(At(DebugTools.TrainingViewPath + "/InitTraining"), changesWorld: true);
        h.Click(At(DebugTools.TrainingViewPath + "/RunTraining"), changesWorld: true);
        // One line per squad player proves a single run; if the button ran the training twice, the
        // count would be double the squad.
        Assert.Equal(Club.GetPlayers(TestWorld.Ashford).Count, log.Lines.Count(l => l.Contains("Training::_DebugAllPlayerTrainingAttributes() - ", StringComparison.Ordinal)));
    }
}
