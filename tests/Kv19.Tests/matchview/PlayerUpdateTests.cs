/*
 * Checks what UpdateAllPlayers makes of the engine state: who celebrates, who is named, who is
 * ready to act and whether a skip is offered. The first class writes states, flags and positions
 * by hand and updates the figures once per step. The second plays a real match to 600 s, makes a
 * substitution through the tactics screen and follows it frame by frame. There the data passes
 * from the engine's players through the scene to the figures, and the tests compare these stages.
 * Loops over frames have a cap and are followed by a check that something was really seen, so they
 * cannot hang or pass without testing.
 */
using System.Numerics;

namespace kv19.Tests.matchview;

/// <summary>The per-frame update of the figures from the engine state: celebrations, applause, names.</summary>
public sealed class PlayerUpdateTests : IDisposable
{
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;
    private readonly SeController view;

    public PlayerUpdateTests()
    {
        // The store is replaced before the match is loaded and the view built, so that neither
        // picks up preferences from outside the test.
        Prefs.Store = new MemoryPrefsStore();
        WatchedMatchTests.Loaded(3);
        view = WatchedMatchTests.NewView();
        view.matchRunning = false;
        view.introDelay = false;
    }

    public void Dispose()
    {
        Prefs.Store = prefs;
        Game.instance = previous;
    }

    [Fact]
    public void AGoalHasTheScorerCelebrateTheOtherSideUpsetAndOffersTheSkipUntilItIsOver()
    {
        cMatch m = view.match;
        m.engineState = engineStates.GOAL;
        // The scorer is named in the state info by number and side. Number 9 alone would be
        // ambiguous, as both teams have one.
        m.engineStateInfo = new Dictionary<string, object?> { ["players"] = new[] { new cPlayerID(9, meConst.KEY_home) } };
        m.teamInPlay = m.nextTeamInPlay = meConst.KEY_home;
        m.playerOnBall = m.nextPlayerOnBall = 9;
        m.nextEngineState = engineStates.GOAL_CELEBRATION;
        m.highlightState = cMatch.IN_HIGHLIGHT;
        // A skip is offered only above the slowest speed; the next test has the same goal at level
        // 0 and expects none.
        view.speedLevel = 3;
        view.UpdateAllPlayers();
        Assert.True(view.GetPlayerVisual(9, true)!.isCelebrating);
        // A team-mate of the scorer stays out of it: the celebration belongs to the player in the
        // state info, while a player of the other side is upset.
        Assert.False(view.GetPlayerVisual(8, true)!.isCelebrating);
        Assert.True(view.GetPlayerVisual(4, false)!.isUpset);
        Assert.True(view.GetPlayerVisual(9, true)!.nameVisible);
        Assert.Equal(SeController.SkipReason.GOAL_CELEBRATION, view.currentSkip);

        m.engineState = engineStates.END_GOAL_CELEBRATION;
        // The state info is cleared along with the change of state, so the update has to end the
        // celebration without the scorer's name to go by.
        m.engineStateInfo = null;
        view.UpdateAllPlayers();
        Assert.False(view.GetPlayerVisual(9, true)!.isCelebrating);
        Assert.False(view.GetPlayerVisual(4, false)!.isUpset);
        Assert.Equal(SeController.SkipReason.NONE, view.currentSkip);
    }

    [Fact]
    public void AtOneTimesSpeedTheSkipIsNeverOffered()
    {
        cMatch m = view.match;
        m.engineState = engineStates.GOAL;
        // The goal and the highlight are the same as in the test above, so the speed level is what
        // withholds the skip.
        m.engineStateInfo = new Dictionary<string, object?> { ["players"] = new[] { new cPlayerID(9, meConst.KEY_home) } };
        m.highlightState = cMatch.IN_HIGHLIGHT;
        view.speedLevel = 0;
        view.UpdateAllPlayers();
        Assert.Equal(SeController.SkipReason.NONE, view.currentSkip);
    }

    // The engine's stand-off reaches the figure through the scene: ready to act while he stands off, not after.
    [Fact]
    public void APlayerStandingOffHisManIsShownReadyToActUntilHeStops()
    {
        cMatch m = view.match;
        m.engineState = engineStates.PLAYER_IN_CONTROL;
        var engine = (cPlayer)m.teams[meConst.KEY_away].players.Values.First(p => p.playerNum == 5);
        var figure = view.GetPlayerVisual(5, false)!;
        // A local function rather than a variable, so that the player is looked up again after
        // each FillScene instead of being held from before it.
        ScenePlayer Scene() => view.scene.players.First(p => p.present && p.side == meConst.KEY_away && p.number == 5);

        engine.standOff = true;
        // The figure reads the scene, not the engine. Without this step the flag just set would
        // not reach UpdateAllPlayers.
        m.FillScene(m.time, view.scene);
        Assert.True(Scene().standOff);
        view.UpdateAllPlayers();
        Assert.True(figure.isReadyToAct);
        Assert.True(figure.playerAnimator.GetBool("ReadyToAct"));
        // The home player with the same number stays as he was, so the flag is matched by side as
        // well as by number.
        Assert.False(view.GetPlayerVisual(5, true)!.playerAnimator.GetBool("ReadyToAct"));

        engine.standOff = false;
        m.FillScene(m.time, view.scene);
        view.UpdateAllPlayers();
        Assert.False(figure.isReadyToAct);
        Assert.False(figure.playerAnimator.GetBool("ReadyToAct"));
    }

    // The next ball holder and the opponent nearest him carry their names, small and without the stamina bar.
    [Fact]
    public void TheNextBallHolderAndTheOpponentNearestHimShowTheirNames()
    {
        cMatch m = view.match;
        m.engineState = engineStates.PLAYER_IN_CONTROL;
        m.teamInPlay = m.nextTeamInPlay = meConst.KEY_home;
        m.playerOnBall = m.nextPlayerOnBall = 9;
        ScenePlayer holder = view.scene.players.First(p => p.present && p.side == meConst.KEY_home && p.number == 9);
        ScenePlayer near = view.scene.players.First(p => p.present && p.side == meConst.KEY_away && p.number == 5);
        // The positions go straight into the scene and no FillScene follows, as that would
        // overwrite them. The opponent stands about 1.12 from the holder, and the ball lies
        // between them.
        v3d.set(holder.position, 20f, 10f, 0f);
        v3d.set(near.position, 21f, 10.5f, 0f);
        v3d.set(view.scene.ball.position, 20.5f, 10f, 0f);
        view.UpdateAllPlayers();
        Assert.Equal(5, view.focusOpponent);
        // All the players present are searched, so a stray third name would fail the test too.
        // Ordinal sorting puts away5 before home9 whatever the culture.
        var shown = view.scene.players.Where(p => p.present && view.GetPlayerVisual(p.number, p.side == meConst.KEY_home)!.nameVisible)
            .Select(p => p.side + p.number.ToString(System.Globalization.CultureInfo.InvariantCulture)).OrderBy(x => x, StringComparer.Ordinal);
        Assert.Equal(new[] { "away5", "home9" }, shown);
        PlayerDetailsCircleController d = view.GetPlayerVisual(9, true)!.details;
        Assert.Equal((false, true, 0f), (d.nameText.enabled, d.nameTextSmall.enabled, d.staminaCG));

        cSquad away = view.match.teams[meConst.KEY_away].squad;
        // Index 4 holds number 5, as the list starts from zero. The squad's clock at 1 is past his
        // sending-off at 0, so he counts as sent off and loses his name though he is still the
        // nearest.
        away.starting[4]!.sentOffTime = 0f;
        away.time = 1f;
        view.UpdateAllPlayers();
        Assert.False(view.GetPlayerVisual(5, false)!.nameVisible);
    }
}

/// <summary>A substitution made through the in-match tactics, on the real engine: the names of the players it moves.</summary>
public sealed class SubstitutionNameTagTests : IDisposable
{
    private readonly UiHarness h;
    private readonly SeController view;

    public SubstitutionNameTagTests()
    {
        (TestWorld w, _) = WatchedMatchTests.Loaded(6, bench: 7);
        h = UiHarness.Start(game: w.Game);
        h.UI.HideGenericLoading();
        SeController made = WatchedMatchTests.OpenView(h);
        view = made;
    }

    public void Dispose() => h.Dispose();

    /// <summary>
    /// The engine's own player in the watched team, to set against the figure that NameShown reads.
    /// </summary>
    private cPlayer Engine(int number) => (cPlayer)view.match.teams[view.homeAway].playerCache[number]!;

    private bool NameShown(int number) => view.GetPlayerVisual(number, view.homeAway == meConst.KEY_home)!.nameVisible;

    // At 600 s, through the tactics screen: the centre forward goes off for the first man on the bench.
    private void ConfirmSubstitution()
    {
        view.SetSpeedLevel(4);
        // Plays until 600 s of match time. The frame cap ends the loop if the clock stops moving,
        // so a stalled match fails later instead of hanging.
        for (int i = 0; i < 100_000 && view.time < 600f; i++) view.Frame(1f / 60f);
        h.Click("MatchDayTopPanel/MatchControls/Tactics");
        TacticsScreen ts = view.tacticsScreen!;
        // The screen has only just opened, and the drag needs the widgets' final rectangles;
        // without a layout pass their centres would be out of date.
        Layout.EnsureUpToDate();
        Vector2 At(int slot) => ts.FindTacticsPlayer(ts.lineup[slot])!.dragDropElement!.Widget.Rect.Center;
        // Slots count from zero, so 10 is number 11 and 11 is number 12, the first man on the
        // bench. The drag only queues the change; the confirm button hands it on.
        h.Drag(At(10), At(11), 0.4);
        Assert.Single(ts.subsPending);
        h.Click("MatchDayTopPanel/TacticsControls/ConfirmBtn");
    }

    private static bool InSubstitution(int es) => es is engineStates.SUB_START or engineStates.SUB_END;

    /// <summary>
    /// The next man on the ball is named for that reason alone, so tests of the substitution's
    /// names must tell these frames apart.
    /// </summary>
    private bool Focus(int number) => view.match.nextTeamInPlay == view.homeAway && view.match.nextPlayerOnBall == number;

    [Fact]
    public void ThePlayersASubstitutionMovesKeepTheirNamesThroughItAndLoseTheOverrideInTheNextState()
    {
        ConfirmSubstitution();

        int off = 0, on = 0, shownFrames = 0;
        bool checkedAfter = false;
        for (int i = 0; i < 60_000 && !checkedAfter; i++)
        {
            view.Frame(1f / 60f);
            int es = view.match.engineState;
            // The two numbers are taken from the first frame of the substitution only; until then
            // on is 0 and the checks below are skipped.
            if (es == engineStates.SUB_START && off == 0)
            {
                off = ((List<int>)view.match.engineStateInfo!["playersOff"]!)[0];
                on = ((List<int>)view.match.engineStateInfo["playersOn"]!)[0];
            }
            if (on == 0) continue;
            if (es is engineStates.SUB_START or engineStates.SUB_END)
            {
                Assert.True(Engine(on).showNameOverride && Engine(on).subStarted);
                // While the ball is free names are not shown, so such frames can prove nothing
                // about the override and are not counted.
                if (view.IsFreeBall()) continue;
                Assert.True(NameShown(on));
                // the man going off is in the scene until the substitution's first half is over
                if (es == engineStates.SUB_START) Assert.True(NameShown(off));
                shownFrames++;
            }
            else
            {
                Assert.False(Engine(on).showNameOverride || Engine(on).subStarted);
                bool focus = view.match.nextTeamInPlay == view.homeAway && view.match.nextPlayerOnBall == on;
                // In the first state after the substitution the name is down to the ordinary rule
                // again: shown only if he is next on the ball and the ball is not free.
                Assert.Equal(focus && !view.IsFreeBall(), NameShown(on));
                checkedAfter = true;
            }
        }
        // More than 60 checked frames is over a second at 60 a second. Without this the test would
        // pass even if the ball had been free throughout.
        Assert.True(shownFrames > 60, "names shown in " + shownFrames.ToString(System.Globalization.CultureInfo.InvariantCulture) + " frames");
        Assert.True(checkedAfter);
        Assert.Equal((11, 12), (off, on));
    }

    private bool InScene(int number)
    {
        // Only the first playerCount slots count, and a slot must also be marked present; the side
        // is compared because both teams use the same numbers.
        for (int i = 0; i < view.scene.playerCount; i++)
            if (view.scene.players[i] is { present: true } p && p.side == view.homeAway && p.number == number) return true;
        return false;
    }

    /// <summary>
    /// Returns the view's own flag and the node's active state together, so that a figure flagged
    /// as hidden but still drawn is caught.
    /// </summary>
    private (bool flag, bool root) Shown(int number)
    {
        SeController.PlayerVisuals v = view.GetPlayerVisual(number, view.homeAway == meConst.KEY_home)!;
        return (v.isSetActive, v.playerObject!.active);
    }

    [Fact]
    public void ASubstitutesFigureShowsAndTheReplacedPlayersHidesAsTheShownStateSwapsThem()
    {
        ConfirmSubstitution();
        // the eleven shown, the bench's seven hidden, until the substitution is shown
        for (int n = 1; n <= 18; n++) Assert.Equal((n <= 11, n <= 11), Shown(n));

        // A value of -1 means not seen yet; match time is never negative, so it cannot be mistaken
        // for a real moment.
        float offAt = -1f, onAt = -1f, subSeenAt = -1f;
        float engineOnAt = -1f, engineOffAt = -1f;
        for (int i = 0; i < 60_000 && (offAt < 0f || onAt < 0f); i++)
        {
            view.Frame(1f / 60f);
            if (view.match.engineState == engineStates.SUB_START && subSeenAt < 0f) subSeenAt = view.time;
            // The figure must agree with the scene in each frame, not just at the end, which would
            // miss a figure that changed a frame late.
            Assert.Equal((InScene(11), InScene(11)), Shown(11));
            Assert.Equal((InScene(12), InScene(12)), Shown(12));
            if (Engine(12).onPitch && engineOnAt < 0f) engineOnAt = view.time;
            if (!Engine(11).onPitch && engineOffAt < 0f) engineOffAt = view.time;
            if (offAt < 0f && !Shown(11).flag) offAt = view.time;
            if (onAt < 0f && Shown(12).flag) onAt = view.time;
        }
        // The swap may not come before the substitution is on show, though it was confirmed
        // earlier; the times are given as the message to help when it fails.
        Assert.True(subSeenAt > 600f && offAt >= subSeenAt && onAt >= subSeenAt, (subSeenAt, offAt, onAt).ToString());
        // watched straight through, the shown states swap them when the engine's own flags do
        Assert.Equal((engineOnAt, engineOffAt), (onAt, offAt));
        // Another 600 frames make sure that the swap lasts and neither figure flickers back.
        for (int i = 0; i < 600; i++) view.Frame(1f / 60f);
        Assert.Equal(((false, false), (true, true)), (Shown(11), Shown(12)));
    }

    [Fact]
    public void AnOverrideLeftByADroppedFutureShowsNoNameInALaterSubstitution()
    {
        ConfirmSubstitution();
        // what a substitution of the left back generated ahead and then rolled back leaves on him
        cPlayer stale = Engine(3);
        // Only the override is set and subStarted stays false, so the flag alone is tested: it
        // must not count for a player whom the substitution does not name.
        stale.showNameOverride = true;
        int frames = 0;
        for (int i = 0; i < 60_000; i++)
        {
            view.Frame(1f / 60f);
            if (!InSubstitution(view.match.engineState))
            {
                // Leaves after the first substitution, once it has given frames to judge by.
                if (frames > 0) break;
                continue;
            }
            Assert.False(view.MovedBySubstitution(view.match.engineStateInfo, view.homeAway, 3));
            Assert.Equal(Focus(3) && !view.IsFreeBall(), NameShown(3));
            Assert.False(stale.subStarted);
            // Only frames in which his name has no other reason to show are counted, as the others
            // would not reveal a wrong override.
            if (!view.IsFreeBall() && !Focus(3)) frames++;
        }
        Assert.True(frames > 60, "checked in " + frames.ToString(System.Globalization.CultureInfo.InvariantCulture) + " frames");
    }

    [Fact]
    public void AReplayBackIntoTheSubstitutionShowsTheMovedPlayersNamesAgain()
    {
        ConfirmSubstitution();
        int on = 0;
        float replayAt = -1f;
        for (int i = 0; i < 60_000; i++)
        {
            view.Frame(1f / 60f);
            if (InSubstitution(view.match.engineState))
            {
                on = ((List<int>)view.match.engineStateInfo!["playersOn"]!)[0];
                // Keeps the latest moment at which the substitution alone explains the name;
                // replaying a frame with him next on the ball would prove nothing.
                if (!view.IsFreeBall() && !Focus(on)) replayAt = view.time;
            }
            else if (on != 0) break;
        }
        Assert.True(replayAt > 600f);
        // The override has gone by now, so the names seen in the replay must come from its being
        // set again and not from a leftover.
        Assert.False(Engine(on).showNameOverride || Engine(on).subStarted);
        // the developer's replay holds the shown time inside the substitution again
        view.debugReplayMatch = view.debugReplayPause = true;
        view.debugReplayTime = replayAt;
        for (int i = 0; i < 3; i++)
        {
            view.Frame(1f / 60f);
            // The clock must stand still at the chosen moment, which is what keeps these three
            // frames inside the substitution.
            Assert.Equal(replayAt, view.time);
            Assert.True(InSubstitution(view.match.engineState));
            Assert.True(NameShown(on));
            Assert.True(Engine(on).showNameOverride && Engine(on).subStarted);
        }
        // let go, play goes on and the override goes with the substitution
        view.debugReplayMatch = false;
        // The pause flag is left set; clearing debugReplayMatch alone is enough for time to run
        // on. The loop then plays out the rest of the substitution.
        for (int i = 0; i < 60_000 && InSubstitution(view.match.engineState); i++) view.Frame(1f / 60f);
        view.Frame(1f / 60f);
        Assert.False(Engine(on).showNameOverride || Engine(on).subStarted);
        Assert.Equal(Focus(on) && !view.IsFreeBall(), NameShown(on));
    }
}
