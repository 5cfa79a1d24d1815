/*
 * Drives a seeded career through the match-day flow by calling what the Continue button calls and
 * checking the flow position together with the screen in front. PressToUsersMatchDay brings the
 * career to the user's next match day, and Press takes one step from there, filling the line-up
 * when the tactics step would refuse it. Some tests then set g_matchday_flowpos by hand to reach a
 * step the instant road skips. Toasts and the save slot are static, so the constructor sets them
 * and Dispose puts them back.
 */
using System.Globalization;
using kv19.Tests.persistence;

namespace kv19.Tests.matchview;

/// <summary>
/// A career on the small world in the in-game interface, pressed through its match days the way the
/// player does: one flow step a press, the step's screen in front.
/// </summary>
public sealed class MatchdayFlowTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(seed: 7);
    private readonly UiHarness h;
    /// <summary>
    /// Read before the constructor body installs the recorder, so Dispose can hand the earlier one
    /// back.
    /// </summary>
    private readonly IToasts previousToasts = Platform.Toasts;
    private readonly RecordingToasts toasts = new();

    public MatchdayFlowTests()
    {
        h = UiHarness.Start(game: game);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
        Platform.Toasts = toasts;
        // Gives the flow a slot to save into; tests read the same slot back through
        // LoadMetaData(0).
        Save.currentSlot = 0;
    }

    public void Dispose()
    {
        Platform.Toasts = previousToasts;
        Save.currentSlot = -1;
        h.Dispose();
        dir.Dispose();
    }

    private short User => game.GetCurrentUserClubID();

    /// <summary>Fills the user's sheet from his fit, unbanned players, as the player would on the tactics screen.</summary>
    internal static void PickUsersSide(Game game)
    {
        short user = game.GetCurrentUserClubID();
        var tm = new Team { clubid = user };
        NextFixtureInfo? next = game.GetNextFixture(user);
        // Picking a side may draw random numbers. The seed is put back afterwards so that this
        // help does not shift the career the seed would otherwise produce.
        int saved = game.Random.GetSeed();
        try
        {
            // The pick goes into a scratch Team, and -1 stands in for the competition's type and
            // id when no next fixture is known.
            Team.PickTeam(tm, game.GetCurrentUserClub()!.currentTactics.inst.formationid, game.CurrentDate, 1,
                next?.fixture?.competitiontype ?? -1, next?.fixture?.competitionid ?? -1, false);
        }
        finally { game.Random.SetSeed(saved); }
        // Writes into the club's existing array rather than replacing it, so references to the
        // sheet stay valid.
        Array.Copy(tm.lineup, game.GetCurrentUserClub()!.currentTactics.lineUp, Team.NUM_SLOTS);
    }

    private void Press()
    {
        // An invalid sheet would hold the flow at the tactics step. The check is no pure read: on
        // an empty place it also raises a notice and opens the squad screen.
        if (game.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_TACTICS && !Matchday.ValidateTactics().success) PickUsersSide(game);
        game.PressContinue();
    }

    // Presses until the time locks on a match day of the user's club; the flow then stands at FIXTURES.
    private void PressToUsersMatchDay(bool competitive = false)
    {
        // The limit turns a career that never reaches such a day into a failure instead of an
        // endless loop. When a competitive match is asked for, the user's own friendlies are also
        // walked through to OFF by the inner loop.
        for (int press = 0; press < 1500; press++)
        {
            Press();
            if (game.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_FIXTURES && game.g_matchday_nextfix != null
                && (!competitive || game.g_matchday_nextfix.competitiontype != Constants.CONST_COMPETITION_TYPE_FRIENDLY)) return;
            // A locked day of other clubs only: walk it through.
            while (game.g_matchday_flowpos != Constants.CONST_MATCHDAY_FLOW_POS_OFF) Press();
        }
        Assert.Fail("no match day of the user's club in 1500 presses");
    }

    private string Where() => Helpers.MATCHDAY_debug_getFlowPosName(game.g_matchday_flowpos) + " on screen " + h.CurrentScreen.ToString(CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMatchDayTakesOneStepAPressWithItsScreenInFront(bool competitive)
    {
        PressToUsersMatchDay(competitive);
        Fixture mine = game.g_matchday_nextfix!;
        // The first match days of a career are its pre-season friendlies: both kinds go the same road.
        Assert.Equal(competitive, mine.competitiontype != Constants.CONST_COMPETITION_TYPE_FRIENDLY);
        DateTime kickOff = game.CurrentDate;
        Assert.True(game.timeLocked);
        // Records position and screen as pairs, starting before the first press, so the seven
        // pairs expected below come from six presses.
        var seen = new List<(int Pos, int Screen)> { (game.g_matchday_flowpos, h.CurrentScreen) };
        int reportStack = -1;
        object? resultsOpts = null;
        DateTime? savedAt = null;
        for (int press = 0; press < 6 && game.g_matchday_flowpos != Constants.CONST_MATCHDAY_FLOW_POS_OFF; press++)
        {
            Press();
            seen.Add((game.g_matchday_flowpos, h.CurrentScreen));
            // Taken while the report is in front; the zero expected later means nothing is stacked
            // while the report is up.
            if (h.CurrentScreen == Constants.MATCH_REPORT_SCREEEN) reportStack = game.screenStack.Count;
            if (game.g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_FINISH)
            {
                // Both must be read at FINISH: one more press closes the flow and leaves the
                // results screen.
                resultsOpts = game.screenStackOpts[^1];
                savedAt = Save.LoadMetaData(0)?.GameDate;
            }
        }

        // Position 1 comes twice because the first press only puts the fixtures in front without
        // moving the flow. The road ends at position 0 on the screen it began from.
        Assert.Equal(new[]
        {
            (1, 4), (1, 19), (3, 14), (4, 34), (11, 35), (12, 19), (0, 4),
        }, seen.ToArray());
        Assert.Equal(0, reportStack);
        Assert.True(Fixture.IsPlayed(mine));
        var results = Assert.IsType<MatchdayResultsFixturesScreenStackOpts>(resultsOpts);
        Assert.Contains(mine, game.g_season.Schedule.schedule[results.scheduleIndex].Fixtures);
        // The save is made after the clock has moved two hours past kick-off, so loading it does
        // not bring the match back.
        Assert.Equal(kickOff.AddHours(2), savedAt);
        Assert.False(game.timeLocked);
        Assert.Null(game.g_matchday_nextfix);
    }

    [Theory]
    [InlineData(Constants.CONST_MATCHDAY_FLOW_POS_FIXTURES, Constants.MATCHDAY_RESULTS_SCREEN)]
    [InlineData(Constants.CONST_MATCHDAY_FLOW_POS_TACTICS, Constants.TACTICS_SCREEN)]
    [InlineData(Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY_TYPE_SELECTA, Constants.MATCH_PREVIEW_SCREEEN)]
    public void WithAnotherScreenInFrontAPressOnlyBringsTheStepsScreenBack(int pos, int screen)
    {
        // The loop stops short of MATCHDAY because playing the match would spoil the test. The
        // instant road never stands at the type-selection step, so for that row the loop runs to
        // the bound and the position is then set by hand.
        PressToUsersMatchDay();
        while (game.g_matchday_flowpos != pos && game.g_matchday_flowpos < Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY) Press();
        // The preview step of a watched match, reached from the instant road's preview.
        if (pos == Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY_TYPE_SELECTA) game.g_matchday_flowpos = pos;
        // An unrelated screen in front is what makes the next press a return instead of a step;
        // position, clock and fixture must all stay as they are.
        h.Show(Constants.LEAGUE_TABLES_SCREEN);
        DateTime before = game.CurrentDate;

        Press();
        Assert.Equal((pos, screen), (game.g_matchday_flowpos, h.CurrentScreen));
        Assert.Equal(before, game.CurrentDate);
        Assert.False(Fixture.IsPlayed(game.g_matchday_nextfix!));
    }

    [Fact]
    public void ThePreviewsPlayButtonAndTheReportsContinueButtonEachTakeOneStep()
    {
        PressToUsersMatchDay();
        while (h.CurrentScreen != Constants.MATCH_PREVIEW_SCREEEN) Press();
        // Drawn twice, the button still carries one handler.
        h.Show(Constants.MATCH_PREVIEW_SCREEEN, new MatchPreviewScreenStackOpts());
        h.Show(Constants.MATCH_PREVIEW_SCREEEN, new MatchPreviewScreenStackOpts());
        h.Click("matchPreviewScreen/TopPanel/PlayMatch", changesWorld: true);
        // Lets the step the click started run to its end before the position is read.
        h.Tick(1.5);
        Assert.Equal((Constants.CONST_MATCHDAY_FLOW_POS_BRINGUPTODATE, Constants.MATCH_REPORT_SCREEEN), (game.g_matchday_flowpos, h.CurrentScreen));
        Assert.True(Fixture.IsPlayed(game.g_matchday_nextfix!));

        // The prompts a press may bring (the social link after an early game) are closed first.
        for (int i = 0; i < 5 && h.Dialogs.Count > 0; i++)
        {
            h.Draw("closing a prompt", () => h.Modals.CloseModal());
            h.Tick(0.6);
        }
        h.Click(UI.screens[Constants.MATCH_REPORT_SCREEEN].Path + "/TopPanel/ContinueBtn", changesWorld: true);
        h.Tick(1.5);
        Assert.Equal((Constants.CONST_MATCHDAY_FLOW_POS_FINISH, Constants.MATCHDAY_RESULTS_SCREEN), (game.g_matchday_flowpos, h.CurrentScreen));
    }

    /// <summary>
    /// Preparing the match picks both sheets, sets the attendance and serves one match of each ban.
    /// The test comes back to the preview by two roads and then plays, and none of these may be
    /// done a second time.
    /// </summary>
    [Fact]
    public void ComingBackToThePreviewKeepsTheSheetsAndServesABanOnce()
    {
        PressToUsersMatchDay(competitive: true);
        Fixture mine = game.g_matchday_nextfix!;
        short opponent = mine.clubid[0] == User ? mine.clubid[1] : mine.clubid[0];
        // This is the game's own map, not a copy: the ban written here is the one the flow counts
        // down, and later reads see the result.
        OrderedDictionary<int, int> bans = game.BanMap(mine)!;
        int banned = Club.GetPlayers(opponent)[0];
        // Two matches, so that one served leaves 1 and a second serving by mistake would show as a
        // changed value.
        bans[banned] = 2;
        while (h.CurrentScreen != Constants.MATCH_PREVIEW_SCREEEN) Press();
        // Cloned, because comparing the array with itself later would pass whatever happened to
        // it.
        int[] home = (int[])game.g_tm[0].lineup.Clone();
        int attendance = mine.attendance;
        Assert.Equal(1, bans[banned]);

        // Away from the preview and back, as a watched match day would be.
        game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY_TYPE_SELECTA;
        h.Show(Constants.CLUB_OVERVIEW_SCREEN);
        Press();
        Assert.Equal(Constants.MATCH_PREVIEW_SCREEEN, h.CurrentScreen);
        Assert.Equal(1, bans[banned]);
        Assert.Equal(home, game.g_tm[0].lineup);
        Assert.Equal(attendance, mine.attendance);

        // As after a save and a load: the mark is gone, the saved sheets are the fixture's.
        game.g_matchday_prepared = null;
        h.Show(Constants.CLUB_OVERVIEW_SCREEN);
        Press();
        Assert.Equal(1, bans[banned]);
        Assert.Equal(attendance, mine.attendance);

        // Playing the match must not serve the ban again, since preparing it already has.
        game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_MATCHDAY;
        Press();
        Assert.True(Fixture.IsPlayed(mine));
        Assert.Equal(1, bans[banned]);
    }

    [Fact]
    public void ADayWithoutTheUsersFixtureGoesFromTheFixturesToTheResultsAndSavesNothing()
    {
        PressToUsersMatchDay();
        while (game.g_matchday_flowpos != Constants.CONST_MATCHDAY_FLOW_POS_OFF) Press();
        // The match day just walked through has saved, so the date is compared with this one and
        // not with an empty slot.
        DateTime? lastSave = Save.LoadMetaData(0)?.GameDate;

        // A due set of the user's country without him: locked, fixtures screen, then the results.
        game.timeLocked = true;
        game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_FIXTURES;
        h.Show(Constants.MATCHDAY_RESULTS_SCREEN, new MatchdayResultsFixturesScreenStackOpts());
        // Moving the clock on an hour leaves the user without a match at this moment; the
        // assertion below makes sure of that before the press.
        game.CurrentDate = game.CurrentDate.AddHours(1);
        Assert.Null(game.ClubHasUnplayedMatchNow(User, game.CurrentDate));
        Press();
        Assert.Equal((Constants.CONST_MATCHDAY_FLOW_POS_FINISH, Constants.MATCHDAY_RESULTS_SCREEN), (game.g_matchday_flowpos, h.CurrentScreen));
        Assert.Equal(lastSave, Save.LoadMetaData(0)?.GameDate);
    }

    /// <summary>
    /// Places are checked in order and the first bad one decides. In the fifth row the injured
    /// player at 3 comes before the gap at 15, so the injury is reported. Substitutes count as well
    /// as starters.
    /// </summary>
    [Theory]
    [InlineData("an empty starter's place", 4, -1, "invalid-lineup")]
    [InlineData("an empty first place", 0, -1, "invalid-lineup")]
    [InlineData("an empty substitute's place", 17, -1, "invalid-lineup")]
    [InlineData("an injured starter", -1, 6, "tact-submit-inj-suspended-err")]
    [InlineData("an injured player before an empty place", 15, 3, "tact-submit-inj-suspended-err")]
    [InlineData("an injured substitute, who is banned too", -1, 12, "tact-submit-inj-suspended-err")]
    public void TheLineUpCheckFailsOnTheFirstBadPlace(string name, int empty, int injured, string failure)
    {
        PickUsersSide(game);
        int[] lineUp = game.GetCurrentUserClub()!.currentTactics.lineUp;
        Assert.True(Matchday.ValidateTactics().success, name + ": the picked side should pass");
        if (injured >= 0)
        {
            // The player must be read before a place is emptied. His injury runs from yesterday to
            // ten days ahead, so it covers today, and he is banned too.
            int p = lineUp[injured];
            game.g_injuredPlayers.InjuryStart[p] = new ListDate { List = { game.CurrentDate.AddDays(-1) } };
            game.g_injuredPlayers.InjuryEnd[p] = new ListDate { List = { game.CurrentDate.AddDays(10) } };
            game.g_injuredPlayers.InjuryType[p] = new ListInt { List = { 1 } };
            game.g_association[Player.GetAssociationID(p)].MatchBan[p] = 1;
        }
        // A zero in the sheet is an empty place. The array is the club's own, so the check sees
        // the change.
        if (empty >= 0) lineUp[empty] = 0;
        // Puts a known screen in front and empties the recorder, so that what is found afterwards
        // was caused by the check alone.
        h.Show(Constants.TACTICS_SCREEN, false);
        toasts.Clear();

        Matchday.TacticsValid check = Matchday.ValidateTactics();
        Assert.False(check.success, name);
        // The two failures answer differently. An empty place gives no reason but raises its own
        // notice and opens the squad screen; an injury or ban returns its reason and leaves notice
        // and screen to the caller.
        if (failure == "invalid-lineup")
        {
            Assert.Equal("", check.reason);
            Assert.Equal(new[] { Translation.GetText("invalid-lineup") }, toasts.Notices);
            Assert.Equal(Constants.SQUAD_SCREEN, h.CurrentScreen);
        }
        else
        {
            Assert.Equal(Translation.GetText(failure), check.reason);
            Assert.Empty(toasts.Notices);
            Assert.Equal(Constants.TACTICS_SCREEN, h.CurrentScreen);
        }
    }
}
