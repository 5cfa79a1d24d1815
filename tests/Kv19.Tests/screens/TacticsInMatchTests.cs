/*
 * Exercises the tactics screen as it works during a match, where drags and toggles change a
 * working copy until ConfirmChanges commits them or a cancel restores them. The constructor picks
 * a line-up, builds the match's tactics from it and opens the screen with two buttons beside it;
 * tests then drag shirts and inspect the results. Three records must agree: the screen's line-up
 * of player ids, its newLineupForStats from slot to match player, and the match's lineUp from
 * match player to slot.
 */
using System.Numerics;
using kv19.Tests.model;

namespace kv19.Tests.screens;

/// <summary>The tactics screen as a watched match makes it: a working copy of Ashford's tactics, the match view's buttons beside it.</summary>
public sealed class TacticsInMatchTests : IDisposable
{
    private readonly UserSquad s = new(24);
    private readonly UiHarness h;
    private readonly TacticsScreen screen;
    private readonly cTactics match;
    private readonly Text confirmLabel;

    /// <summary>
    /// The order matters: the team is picked and copied into the club's line-up before the game's
    /// interface starts, and the screen's match fields are filled in before InitTacticsScreen reads
    /// them. Slots 0 to 10 are the starters and 11 to 17 the bench.
    /// </summary>
    public TacticsInMatchTests()
    {
        var team = new Team { clubid = UserSquad.Club };
        Team.PickTeam(team, 0, s.World.Game.CurrentDate, 0, -1, -1, true);
        Array.Copy(team.lineup, s.LineUp, 18);
        h = UiHarness.Start(game: s.World.Game);
        h.UI.HideGenericLoading();

        // As the match view does: the engine's tactics with match player n in slot n, the stats, then the screen.
        var inst = new cInstructions();
        // Instructions are copied into an object of their own, so directions changed in the match
        // do not write to the club's tactics.
        inst.copy(s.Managed.currentTactics.inst);
        match = new cTactics(0f, inst, Enumerable.Range(0, 18).ToArray(), false);
        Widget canvas = h.UI.gameCanvas!;
        Widget w = Widget.Instantiate(Templates.Load("Screens/TacticsScreenMobile")!, canvas);
        w.Name = "TacticsScreen";
        screen = w.Get<TacticsScreen>()!;
        screen.isMatch = true;
        screen.tacticsMatch = match;
        // A second copy of the instructions, the baseline that a cancel goes back to.
        screen.originalInst.copy(match.inst);
        screen.matchPlayerStats = Enumerable.Range(0, 19).Select(_ => new cPlayerStats()).ToArray();
        Widget confirm = canvas.AddChild("ConfirmBtn");
        confirm.SetFixed(Vector2.Zero, new Vector2(10, 10), new Vector2(100, 40));
        // The screen's wording, Continue or Confirm, appears in this label after a frame has run.
        confirmLabel = confirm.AddChild("Text").Add<Text>();
        Widget cancel = canvas.AddChild("CancelBtn");
        cancel.SetFixed(Vector2.Zero, new Vector2(120, 10), new Vector2(100, 40));
        cancel.Add<Image>();
        cancel.Add<Button>();
        h.Draw("the match's tactics view", () =>
        {
            screen.InitTacticsScreen();
            screen.DrawTacticsScreen();
        });
        h.Tick(0.3);
    }

    public void Dispose() => h.Dispose();

    private int[] LineUp => screen.lineup;

    /// <summary>
    /// Takes a player id, not a slot. The layout is brought up to date first, because a drag before
    /// may have moved the shirts.
    /// </summary>
    private Vector2 Centre(int player)
    {
        Layout.EnsureUpToDate();
        return screen.FindTacticsPlayer(player)!.dragDropElement!.Widget.Rect.Center;
    }

    // A drag in the match changes only the working copy, never the club's world.
    private void Drag(int from, int to) => h.Drag(Centre(from), Centre(to), 0.4);

    /// <summary>
    /// Names both men by slot. After an accepted swap the same slots hold each other's player, so
    /// ids needed later must be read beforehand.
    /// </summary>
    private void Sub(int starterSlot, int benchSlot) => Drag(LineUp[starterSlot], LineUp[benchSlot]);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapOnAShirtInTheMatchClicksUnlessSoundEffectsAreOff(bool sfxOn)
    {
        // The stored setting is inverted: 0 is sound on and 1 is off.
        Prefs.SetInt("SFX", sfxOn ? 0 : 1);
        int starter = LineUp[3];
        Vector2 at = Centre(starter);
        int calls = h.Audio.Calls.Count;
        // A drag that starts and ends on one point is a tap: it opens the player's card and leaves
        // the line-up alone.
        h.Drag(at, at, 0.15);
        Assert.StartsWith("PlayerProfileModalCard", h.TopDialog!.Name, StringComparison.Ordinal);
        Assert.Equal(starter, screen.lastCardRequest?.Marker.playerID);
        Assert.Equal(starter, LineUp[3]);
        List<string> clicks = h.Audio.Calls.Skip(calls).Where(c => c.StartsWith("oneshot Sounds/Click", StringComparison.Ordinal)).ToList();
        Assert.Equal(sfxOn ? 1 : 0, clicks.Count);
    }

    // A mark is coloured as a mark; the bench's dash, no mark yet, stays white as on the player statistics.
    [Fact]
    public void StartersShowTheirMarkInItsColourAndTheBenchAPlainDash()
    {
        // Every entry gets a mark, so the dash on the bench comes from being on the bench and not
        // from a missing figure.
        foreach (cPlayerStats p in screen.matchPlayerStats!) p.perf = 6f;
        h.Draw("a redraw", () => screen.DrawTacticsScreen());
        Text Rating(int slot) => screen.FindTacticsPlayer(LineUp[slot])!.Widget.Find("PlayerShirt/PlayerRating/Text")!.Get<Text>()!;
        Assert.Equal(("6.0", TacticsScreen.ToColor32(s.World.Game.getColourForText(6f))), (Rating(0).Value, Rating(0).Color));
        for (int slot = 11; slot < 18; slot++) Assert.Equal(("-", Colors.White), (Rating(slot).Value, Rating(slot).Color));
    }

    /// <summary>
    /// Pending substitutions count toward the limit of three before they are confirmed. The club's
    /// own line-up is compared as well, since it must stay as it was throughout.
    /// </summary>
    [Fact]
    public void AFourthSubstitutionIsRefusedAndUndoingOneFreesItsPlace()
    {
        int[] club = (int[])s.LineUp.Clone();
        Sub(5, 13);
        Sub(6, 14);
        Sub(7, 15);
        Assert.Equal(3, screen.subsPending.Count);
        Assert.Equal(club, s.LineUp);
        int starter = LineUp[8], sub = LineUp[16];
        Drag(starter, sub);
        Assert.Equal("swaperr-used-subs", screen.lastRefusal);
        Assert.Equal(starter, LineUp[8]);

        // The substitute who came on for slot 7 goes back for his man: three pending become two.
        int cameOn = LineUp[7], wentOff = LineUp[15];
        // Swapping the same pair back removes their pending entry, which is what makes room for
        // the drag refused above.
        Drag(cameOn, wentOff);
        Assert.Equal(2, screen.subsPending.Count);
        Assert.Equal(club[7], LineUp[7]);
        screen.lastRefusal = null;
        Drag(starter, sub);
        Assert.Null(screen.lastRefusal);
        Assert.Equal(sub, LineUp[8]);
        Assert.Equal(3, screen.subsPending.Count);
        // The match's own slots follow: the substitute's match player now stands in slot 8.
        Assert.Equal(16, screen.newLineupForStats[8]);
        // The two maps are inverses: slot 8 holds match player 16, so match player 16 stands in
        // slot 8. A change to one without the other would credit the wrong man.
        Assert.Equal(8, match.lineUp[16]);
    }

    [Fact]
    public void ASentOffPlayerCannotGoToTheBenchButMayChangePlacesOnThePitch()
    {
        int sentOff = LineUp[4];
        screen.sentOffPlayers.Add(sentOff);
        Sub(4, 12);
        Assert.Equal("swaperr-sent-off-player-off-pitch", screen.lastRefusal);
        Assert.Equal(sentOff, LineUp[4]);
        // A swap between two starters uses no substitution, so it is allowed for him and leaves
        // nothing pending.
        Drag(sentOff, LineUp[3]);
        Assert.Equal(sentOff, LineUp[3]);
        Assert.Empty(screen.subsPending);

        // A keeper and an outfield player: nothing, and no message.
        screen.lastRefusal = null;
        int keeper = LineUp[0];
        Drag(keeper, LineUp[2]);
        Assert.Equal(keeper, LineUp[0]);
        Assert.Null(screen.lastRefusal);
    }

    /// <summary>
    /// The label is read only after a frame, since that is when it is updated. Grey marks the shirt
    /// of the man being taken off and must go when the swap is cancelled.
    /// </summary>
    [Fact]
    public void ACancelRestoresTheLineUpAndTheButtonReadsContinueAgain()
    {
        h.Frame();
        Assert.Equal("Continue", confirmLabel.Value);
        int[] before = (int[])LineUp.Clone();
        int[] mapping = (int[])screen.newLineupForStats.Clone();
        Sub(9, 12);
        h.Frame();
        Assert.Equal("Confirm", confirmLabel.Value);
        Assert.Equal(new Color32(128, 128, 128, 255), screen.FindTacticsPlayer(before[9])!.Widget.Find("PlayerShirt")!.Get<Image>()!.Color);

        // The flag must be set before ResetPlayerMarkers, which otherwise redraws and keeps the
        // present line-up, as it does after a commit.
        screen.cancelChanges = true;
        h.Draw("the cancel", screen.ResetPlayerMarkers);
        h.Frame();
        Assert.Equal(before, LineUp);
        Assert.Equal(mapping, screen.newLineupForStats);
        Assert.Empty(screen.subsPending);
        Assert.Equal("Continue", confirmLabel.Value);
        Assert.NotEqual(new Color32(128, 128, 128, 255), screen.FindTacticsPlayer(before[9])!.Widget.Find("PlayerShirt")!.Get<Image>()!.Color);
    }

    [Fact]
    public void AConfirmedSubstitutionCountsAndTheManTakenOffStaysOff()
    {
        int off = LineUp[9], on = LineUp[12];
        Sub(9, 12);
        // Moves the swap from pending to used: the count rises, the man off is barred from
        // returning, and his replacement leaves the list of available substitutes.
        screen.ConfirmChanges();
        Assert.Equal(1, screen.numSubsUsed);
        Assert.Equal(new[] { off }, screen.subbedOff);
        Assert.DoesNotContain(on, screen.subLineup);
        h.Draw("the redraw after the commit", screen.ResetPlayerMarkers);
        Drag(off, LineUp[9]);
        Assert.Equal("swaperr-subbed-off-player-on-pitch", screen.lastRefusal);

        // The mapping is saved again after a commit: a cancel now goes back to the commit, not the kick-off.
        int[] committed = (int[])screen.newLineupForStats.Clone();
        // An uncommitted change of places, there only to be undone, so the cancel can be seen to
        // keep the confirmed substitution.
        Drag(LineUp[2], LineUp[3]);
        screen.cancelChanges = true;
        h.Draw("the cancel", screen.ResetPlayerMarkers);
        Assert.Equal(committed, screen.newLineupForStats);
        Assert.Equal(on, LineUp[9]);
    }

    [Fact]
    public void PositionSwapsReachTheMatchAfterTheLastSubstitution()
    {
        // With no substitutions left, a change of positions must still be accepted and passed on:
        // match players 2 and 3 exchange slots.
        screen.usedAllSubs = true;
        int a = LineUp[2], b = LineUp[3];
        Drag(a, b);
        Assert.Equal(b, LineUp[2]);
        Assert.Equal(3, match.lineUp[2]);
        Assert.Equal(2, match.lineUp[3]);
    }

    [Fact]
    public void ADirectionWaitsForConfirmAndACancelTakesItBack()
    {
        h.Frame();
        // Cloned, because comparing the live array with itself would hide a change.
        int[] engineDirections = (int[])screen.originalInst.plyrinst.Clone();
        h.Click(screen.Widget.Path + "/RightPanel/TacticsButtons/PlayerInstrucBtn");
        Widget up = screen.FindTacticsPlayer(LineUp[6])!.Widget.Find("Directions/Up")!;
        up.Get<Toggle>()!.IsOn = true;
        // The toggle reaches the working instructions at once, while the baseline stays untouched
        // for the cancel.
        Assert.Equal(1, match.inst.plyrinst[6]);
        Assert.Equal(engineDirections, screen.originalInst.plyrinst);
        h.Frame();
        Assert.Equal("Confirm", confirmLabel.Value);

        screen.cancelChanges = true;
        h.Draw("the cancel", screen.ResetPlayerMarkers);
        h.Frame();
        Assert.Equal(engineDirections[6], match.inst.plyrinst[6]);
        Assert.Equal("Continue", confirmLabel.Value);
        Assert.False(screen.FindTacticsPlayer(LineUp[6])!.Widget.Find("Directions/Up")!.Get<Toggle>()!.IsOn);
    }
}
