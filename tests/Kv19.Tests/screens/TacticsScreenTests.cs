/*
 * Tests the tactics screen from the outside: pointer gestures, clicks and direct writes go in, and
 * the stored line-up, the instructions and the drawn widgets are then compared with what they
 * should be. The constructor builds a squad, picks a team and opens the screen through the
 * harness, so each test starts on a drawn screen. Most tests then set instruction values, redraw,
 * act and read back through the small helpers at the top. Players are addressed by line-up place
 * and turned into an id before a gesture, because a drop moves ids between places.
 */
using System.Numerics;
using kv19.Tests.model;

namespace kv19.Tests.screens;

/// <summary>The tactics screen over the test world: Ashford's 24 players, the line-up picked when the club was taken over.</summary>
public sealed class TacticsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, each row of inline data
    /// included, so a test may change the squad and the instructions without putting them back.
    /// Static state such as the layout mode or the formation grids is not renewed this way and has
    /// to be restored by the test that touches it.
    /// </summary>
    private readonly UserSquad s = new(24);
    private readonly UiHarness h;
    private string Root => Screen.Widget.Path + "/";

    /// <summary>
    /// The order matters: the picked team is copied into the squad's line-up before the harness
    /// starts and the screen is shown, so the first draw already has its players. The copy takes 18
    /// entries, eleven starters and seven substitutes. The final tick lets half a second pass
    /// before a test looks at the screen.
    /// </summary>
    public TacticsScreenTests()
    {
        var team = new Team { clubid = UserSquad.Club };
        Team.PickTeam(team, 0, s.World.Game.CurrentDate, 0, -1, -1, true);
        Array.Copy(team.lineup, s.LineUp, 18);
        h = UiHarness.Start(game: s.World.Game);
        h.UI.HideGenericLoading();
        h.Show(Constants.TACTICS_SCREEN);
        h.Tick(0.5);
    }

    public void Dispose() => h.Dispose();

    private TacticsScreen Screen => h.UI.tacticsScreen!;
    /// <summary>
    /// Read afresh from the managed club on each access, so a write through it changes the
    /// instructions that the screen draws from at its next redraw.
    /// </summary>
    private cInstructions Inst => s.Managed.currentTactics.inst;
    /// <summary>
    /// The live array, not a copy: tests write to it to arrange a case and must clone it to
    /// remember an earlier state. Places 0 to 10 are the starters with the keeper at 0, places 11
    /// to 17 are the bench, and an id of 0 is an empty place.
    /// </summary>
    private int[] LineUp => s.Managed.currentTactics.lineUp;

    /// <summary>
    /// Looks the marker up by player id, so after an exchange it follows the player and not the
    /// place. A player without a marker throws here, which gives a clearer failure than a null
    /// reference later in the test.
    /// </summary>
    private TacticsPlayer Marker(int player) => Screen.FindTacticsPlayer(player) ?? throw new InvalidOperationException("no marker for " + player);

    /// <summary>
    /// Brings the layout up to date first, since a rectangle read after a redraw or an exchange
    /// could still be the old one. The result is a fixed point: a test that needs the place where a
    /// player stood before a drag must take it before the drag.
    /// </summary>
    private Vector2 Centre(int player)
    {
        Layout.EnsureUpToDate();
        return Marker(player).dragDropElement!.Widget.Rect.Center;
    }

    private void Redraw() => h.Draw("a redraw", () => Screen.DrawTacticsScreen());

    /// <summary>
    /// The 24 players split into 11 starters, 7 substitutes and 6 others. The bench has to follow
    /// the line-up order from place 11 on, whereas the others are sorted by rating, best first.
    /// </summary>
    [Fact]
    public void TheScreenShowsElevenStartersSevenSubstitutesAndTheSevenBestOfTheRest()
    {
        Assert.Equal(11, Screen.Widget.Find(TacticsScreen.FormationPath)!.ChildCount);
        Widget bench = Screen.Widget.Find(TacticsScreen.SubBenchPath)!;
        Assert.Equal(Enumerable.Range(11, 7).Select(i => "Player" + LineUp[i]), Enumerable.Range(0, bench.ChildCount).Select(i => bench.GetChild(i).Name));
        var rest = Club.GetPlayers(UserSquad.Club).Where(p => Array.IndexOf(LineUp, p) < 0).ToList();
        Assert.Equal(6, rest.Count);
        // Compares the ratings and not the ids, so two players with equal ratings may stand in
        // either order.
        Assert.Equal(rest.OrderByDescending(p => Player.GetRating(p, DateTime.MinValue)).Select(p => Player.GetRating(p, DateTime.MinValue)),
            Screen.playersNotInLineup.Select(p => Player.GetRating(p, DateTime.MinValue)));
        Widget keeper = Marker(LineUp[0]).Widget;
        Assert.Equal(new Color32(0, 255, 0, 255), keeper.Find("PlayerShirt")!.Get<Image>()!.Color);
        Assert.Equal(Inst.captain == 0, keeper.Find("PlayerShirt/Captain")!.ActiveSelf);
        Assert.Equal(TacticsScreen.FormationName(Inst.formationid), h.Text(Root + "TacticsSideTabs/FormationsButton/Text"));
        foreach (Text t in Screen.Widget.GetAllInChildren<Text>(includeInactive: false)) Assert.DoesNotContain("###", t.Value);
    }

    /// <summary>
    /// The expected spread grows by 0.1 with each step of width: 0.6 at 1, 0.8 at 3 and 1.0 at 5.
    /// Column 3 is the middle and a cell is 860 / 7, about 122.86 units, so a player in column 0 at
    /// width 1 stands at 122.86 * 3 * 0.6, about 221.1. The keeper's offset is multiplied by zero
    /// and stays exactly 0 at any width.
    /// </summary>
    [Theory]
    [InlineData(1, 0.6f)]
    [InlineData(3, 0.8f)]
    [InlineData(5, 1.0f)]
    public void TheWidthInstructionNarrowsTheOuterColumnsAndLeavesTheKeeperCentred(byte width, float spread)
    {
        Inst.formationid = 0;
        Inst.width = width;
        Redraw();
        float w = 860f / 7f;
        FormationPosData[] slots = FormationData.g_formations[0];
        for (int slot = 0; slot < 11; slot++)
        {
            float expected = w * (3 - slots[slot].pos[0]) * spread;
            Assert.Equal(expected, Marker(LineUp[slot]).Widget.AnchoredPosition.X, 3);
        }
        Assert.Equal(0f, Marker(LineUp[0]).Widget.AnchoredPosition.X);
    }

    /// <summary>
    /// Mentality counts from 4 in steps of 15 units and the back line from 2 in steps of 25, so 1
    /// and 5 give -45 and 75. A row is 760 / 9, about 84.4 units: with mentality 5 a player in row
    /// 4 is lifted 84.4 * 4.5 + 15 = 395. Rows 0 and 1 react to neither setting.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 0f, 0f)]
    [InlineData(5, 2, 15f, 0f)]
    [InlineData(4, 1, 0f, -25f)]
    [InlineData(1, 5, -45f, 75f)]
    public void MentalityMovesTheRowsFromFourUpAndTheBackLineRowsTwoAndThree(byte mentality, byte backline, float upper, float back)
    {
        Inst.formationid = 0;
        Inst.mentality = mentality;
        Inst.backline = backline;
        Redraw();
        float h9 = 760f / 9f;
        FormationPosData[] slots = FormationData.g_formations[0];
        for (int slot = 0; slot < 11; slot++)
        {
            int r = slots[slot].pos[1];
            float lift = h9 * (r + 0.5f) + (r >= 4 ? upper : 0f) + (r is 2 or 3 ? back : 0f);
            // The position is negated because Y runs downwards from the anchor here: the higher
            // the row, the more negative the value.
            Assert.Equal(-lift, Marker(LineUp[slot]).Widget.AnchoredPosition.Y, 3);
        }
    }

    /// <summary>
    /// 27 is the highest valid id and has to survive, while 28, the first beyond it, and 255, the
    /// largest a byte holds, both fall back to 0.
    /// </summary>
    [Theory]
    [InlineData(28, 0)]
    [InlineData(255, 0)]
    [InlineData(27, 27)]
    [InlineData(3, 3)]
    public void AFormationAboveTheHighestIsStoredAsTheFirst(byte stored, byte shown)
    {
        Inst.formationid = stored;
        Screen.DrawTacticsScreen(); // the draw itself stores the mended id
        Assert.Equal(shown, Inst.formationid);
        Assert.Equal(shown, Screen.currentFormationID);
        Assert.Equal(TacticsScreen.FormationName(shown), h.Text(Root + "TacticsSideTabs/FormationsButton/Text"));
    }

    /// <summary>
    /// Walks every cell of the penalty grid for each of the 16 single position bits. The grid is
    /// indexed by bit, row and column, but the screen's method takes the position mask, then the
    /// column, then the row.
    /// </summary>
    [Fact]
    public void TheFitColourIsWhiteAtHomeOrangeUpToFourteenAndRedFromFifteen()
    {
        int seen = 0;
        for (int b = 0; b < 16; b++)
            for (int r = 0; r < 9; r++)
                for (int c = 0; c < 7; c++)
                {
                    int penalty = FormationData.Grid_outtapos_multi[b, r, c];
                    string expected = penalty == 0 ? "FFFFFFFF" : penalty <= 14 ? "FF6200FF" : "FF0000FF";
                    Assert.Equal(Helpers.HexToColour(expected), Screen.GetOutOfPosition(1 << b, c, r));
                    // Sets one bit for each colour met: 1 for white, 2 for orange, 4 for red. The
                    // total of 7 afterwards proves that the grid holds cells of all three kinds,
                    // so no branch passed merely because it was never reached.
                    seen |= penalty == 0 ? 1 : penalty <= 14 ? 2 : 4;
                }
        Assert.Equal(7, seen);
        // A player with no position is red everywhere; two positions take the better fit.
        Assert.Equal(Helpers.HexToColour("FF0000FF"), Screen.GetOutOfPosition(0, 3, 0));
        Assert.Equal(Helpers.HexToColour("FFFFFFFF"), Screen.GetOutOfPosition(1 | 16384, 3, 0));
    }

    /// <summary>
    /// Three gestures told apart by time and distance: a press of 0.15 seconds without movement
    /// opens the card, for a starter with his slot and grid cell and for a substitute with slot -1.
    /// A press of one second that moves four pixels is neither a tap nor a drag.
    /// </summary>
    [Fact]
    public void AShortTapOpensTheCardWithTheSlotAndAHoldThatMovesFourPixelsDoesNothing()
    {
        int starter = LineUp[3];
        Vector2 at = Centre(starter);
        h.Drag(at, at, 0.15);
        var card = Assert.NotNull(Screen.lastCardRequest);
        Assert.Equal(3, card.Slot);
        FormationPosData cell = FormationData.g_formations[Inst.formationid][3];
        Assert.Equal((cell.pos[0], cell.pos[1]), (card.Column, card.Row));
        Assert.StartsWith("PlayerProfileModalCard", h.TopDialog!.Name, StringComparison.Ordinal);
        Assert.Equal(Player.GetName(starter, true), h.TopDialog.Find(PlayerProfileScreen.LineUpCardPath)!.GetText("PlayerName"));
        h.Draw("closing the card", () => h.Modals.CloseAllModals());

        // Cleared before each further gesture, otherwise the request left by the previous tap
        // would satisfy the next check or spoil the one for no request.
        Screen.lastCardRequest = null;
        Vector2 sub = Centre(LineUp[12]);
        h.Drag(sub, sub, 0.15);
        Assert.Equal(-1, Assert.NotNull(Screen.lastCardRequest).Slot);
        h.Draw("closing the card", () => h.Modals.CloseAllModals());

        Screen.lastCardRequest = null;
        int[] before = (int[])LineUp.Clone();
        h.Hold(at, at + new Vector2(4, 0), 1.0);
        // During a drag the element hangs under the screen's own widget, so finding it still under
        // its marker shows that no drag began.
        Assert.Equal(Marker(starter).Widget, Marker(starter).dragDropElement!.Widget.Parent);
        h.Release(at + new Vector2(4, 0));
        Assert.Null(Screen.lastCardRequest);
        Assert.Equal(before, LineUp);
    }

    /// <summary>
    /// Six pixels are enough to start a drag where four are not. The name colours are recorded
    /// beforehand because the drag recolours them as hints, and the release must bring back exactly
    /// those colours and return the element to its marker.
    /// </summary>
    [Fact]
    public void ADragOfSixPixelsFollowsThePointerShowsTheHintsAndTheReleaseRestoresThem()
    {
        int keeper = LineUp[0];
        Vector2 at = Centre(keeper);
        Widget pitch = Screen.Widget.Find(TacticsScreen.FormationPath)!;
        Color32[] colours = Enumerable.Range(0, 11).Select(i => pitch.GetChild(i).Find("PlayerShirt/PlayerNameBox/TextVisual")!.Get<Text>()!.Color).ToArray();
        h.Hold(at, at + new Vector2(0, -6), 0.5);
        Assert.True(Screen.isDraggingPlayer);
        Widget element = Marker(keeper).dragDropElement!.Widget;
        Assert.Equal(Screen.Widget, element.Parent);
        // A keeper is out of place in every outfield slot.
        for (int i = 1; i < 11; i++) Assert.NotEqual(Colors.White, pitch.GetChild(i).Find("PlayerShirt/PlayerNameBox/TextVisual")!.Get<Text>()!.Color);
        h.Release(at + new Vector2(0, -6));
        Assert.False(Screen.isDraggingPlayer);
        Assert.Equal(Marker(keeper).Widget, element.Parent);
        Assert.Equal(colours, Enumerable.Range(0, 11).Select(i => pitch.GetChild(i).Find("PlayerShirt/PlayerNameBox/TextVisual")!.Get<Text>()!.Color));
    }

    [Fact]
    public void TheSlotsADraggedPlayerSuitsKeepTheirColoursAlsoBeforeAnyTeamWasPicked()
    {
        // The first starter who suits another starter's slot, and the slots he suits.
        FormationData.MakeGridPos();
        // A slot suits a player when his position mask shares a bit with the grid cell of that
        // slot. The grid is indexed by row and then column, while pos holds the column first,
        // hence the swapped indices. The grid must be filled before this runs, or no slot would
        // match.
        List<int> Suited(int k) => Enumerable.Range(0, 11).Where(j => j != k && (Player.GetPosition(LineUp[k])
            & FormationData.g_black_gridpos[Screen.currentPositions[j].pos[1], Screen.currentPositions[j].pos[0]]) != 0).ToList();
        // Starts at slot 1 to leave the keeper out. It throws if no outfield starter suits a
        // team-mate's slot, so the test cannot pass on an empty list.
        int slot = Enumerable.Range(1, 10).First(k => Suited(k).Count > 0);
        int mover = LineUp[slot];
        // Worked out into a list before the grids are cleared below; evaluated afterwards it would
        // come out empty.
        List<int> suited = Suited(slot);
        // The natural-cell grid as a fresh process has it: not made yet.
        Array.Clear(FormationData.g_black_gridpos);
        Array.Clear(FormationData.g_orange_gridpos);
        try
        {
            Vector2 at = Centre(mover);
            Widget pitch = Screen.Widget.Find(TacticsScreen.FormationPath)!;
            Color32 Colour(int j) => pitch.GetChild(j).Find("PlayerShirt/PlayerNameBox/TextVisual")!.Get<Text>()!.Color;
            Color32[] before = suited.Select(Colour).ToArray();
            h.Hold(at, at + new Vector2(0, -6), 0.5);
            Assert.True(Screen.isDraggingPlayer);
            // Both grids were zeroed before the drag, and a zero cell matches no position mask, so
            // the colours can only stay if the grid is filled again by the time the hints are
            // drawn.
            Assert.Equal(before, suited.Select(Colour).ToArray());
            h.Release(at + new Vector2(0, -6));
        }
        finally
        {
            // The grids are static and shared with whatever test runs next, so they are rebuilt
            // even when an assertion above fails.
            FormationData.MakeGridPos();
        }
    }

    /// <summary>
    /// The pointer is held over another starter when the screen changes, so a drag that was still
    /// alive would exchange the two on release. The state is checked at once after leaving, then
    /// the screen is reopened and the pointer let go over the same spot, with one more frame run
    /// before the line-up is compared.
    /// </summary>
    [Fact]
    public void LeavingTheScreenMidDragPutsTheMarkerBackAndTheReleaseLaterDropsNothing()
    {
        int keeper = LineUp[0], other = LineUp[4];
        int[] before = LineUp.ToArray();
        Vector2 at = Centre(keeper);
        Widget pitch = Screen.Widget.Find(TacticsScreen.FormationPath)!;
        Color32[] colours = Enumerable.Range(0, 11).Select(i => pitch.GetChild(i).Find("PlayerShirt/PlayerNameBox/TextVisual")!.Get<Text>()!.Color).ToArray();
        Vector2 over = Centre(other);
        h.Hold(at, over, 0.5);
        Assert.True(Screen.isDraggingPlayer);
        h.Show(Constants.SQUAD_SCREEN);
        Assert.False(Screen.isDraggingPlayer);
        Widget element = Marker(keeper).dragDropElement!.Widget;
        Assert.Equal(Marker(keeper).Widget, element.Parent);
        Assert.Equal(colours, Enumerable.Range(0, 11).Select(i => pitch.GetChild(i).Find("PlayerShirt/PlayerNameBox/TextVisual")!.Get<Text>()!.Color));

        h.Show(Constants.TACTICS_SCREEN);
        h.Release(over);
        h.Frame();
        Assert.Equal(before, LineUp);
    }

    /// <summary>
    /// The press moves 20 pixels, well past the distance that starts a drag elsewhere in these
    /// tests, so only the open fly-out can be what holds the marker back.
    /// </summary>
    [Fact]
    public void WhileASideBarFlyOutIsOpenAPressOnTheShapeTakesNoMarker()
    {
        h.UI.isSecondBarHoverShowing = true;
        Vector2 at = Centre(LineUp[0]);
        h.Hold(at, at + new Vector2(0, -20), 0.5);
        Assert.False(Screen.isDraggingPlayer);
        h.Release(at + new Vector2(0, -20));
        h.UI.isSecondBarHoverShowing = false;
    }

    /// <summary>
    /// Says how the number beside it is read. Pitch and Bench both index the line-up, so the bench
    /// starts at 11, while Squad indexes the separate list of players outside the line-up, from 0.
    /// </summary>
    public enum Place { Pitch, Bench, Squad }

    // A small window: the bench and the squad list wrap into rows of four. The second row's cards take drops
    // and can be dragged, and no card lies over another.
    [Theory]
    [InlineData(Place.Bench, 16, 8)]
    [InlineData(Place.Pitch, 4, 17)]
    [InlineData(Place.Squad, 5, 15)]
    public void InASmallWindowTheWrappedRowsTakeDropsAndNoCardsOverlap(Place from, int fromAt, int toSlot)
    {
        Layout.Compact = true;
        // the room a small window leaves beside the menu, 1476 units wide, where the squad side keeps 536 of them
        Vector2 wide = Screen.Widget.OffsetMax;
        // Moves only the right edge, by the difference between the present width and 1476. A
        // screen 1600 units wide, for instance, would have its edge pulled in by 124.
        Screen.Widget.OffsetMax = new Vector2(wide.X - (Screen.Widget.Rect.Width - 1476f), wide.Y);
        try
        {
            Layout.EnsureUpToDate();
            Assert.Equal(536f, Screen.Widget.Find("RightPanel")!.Rect.Width, 1);
            foreach (string panel in new[] { TacticsScreen.SubBenchPath, TacticsScreen.SquadPanelPath })
            {
                Widget row = Screen.Widget.Find(panel)!;
                // More cards than a row of four holds: seven on the bench, six left over from the 24.
                Assert.True(row.ChildCount > 4, panel + " holds too few cards to wrap");
                var cards = Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).Find("PlayerShirt")!.Rect).ToList();
                // Two distinct heights mean exactly two rows: four and three cards on the bench,
                // four and two in the squad list.
                Assert.Equal(2, cards.Select(r => r.Y).Distinct().Count());
                for (int i = 0; i < cards.Count; i++)
                {
                    Assert.True(cards[i].X + cards[i].Width <= row.Rect.X + row.Rect.Width + 0.5f, panel + " runs past its panel");
                    // Two cards are apart when their intersection has no width or no height, so
                    // cards that merely touch at an edge pass.
                    for (int j = i + 1; j < cards.Count; j++)
                        Assert.True(cards[i].Intersect(cards[j]).Width <= 0f || cards[i].Intersect(cards[j]).Height <= 0f, panel + ": cards " + i + " and " + j + " overlap");
                }
            }
            // The bench and squad places in the test data lie in the second row: line-up places
            // 15, 16 and 17 are the fifth to seventh bench cards, and squad index 5 is the sixth
            // card of its list.
            int dragged = from == Place.Squad ? Screen.playersNotInLineup[fromAt] : LineUp[fromAt], target = LineUp[toSlot];
            h.Drag(Centre(dragged), Centre(target), 0.4, changesWorld: true);
            h.Frame();
            // A player brought in from the squad list pushes the target out of the line-up
            // altogether; between two line-up places the target takes the place the dragged player
            // left.
            if (from == Place.Squad) Assert.Equal(-1, Array.IndexOf(LineUp, target));
            else Assert.Equal(fromAt, Array.IndexOf(LineUp, target));
            Assert.Equal(toSlot, Array.IndexOf(LineUp, dragged));
        }
        finally
        {
            // The compact mode is static, so it must be switched off again even after a failure or
            // later tests would be laid out for a small window.
            Layout.Compact = false;
            Screen.Widget.OffsetMax = wide;
        }
    }

    [Theory]
    [InlineData(Place.Pitch, 4, Place.Pitch, 8, true)]
    [InlineData(Place.Bench, 13, Place.Pitch, 8, true)]
    [InlineData(Place.Pitch, 8, Place.Bench, 13, true)]
    [InlineData(Place.Squad, 1, Place.Pitch, 8, true)]
    [InlineData(Place.Squad, 1, Place.Bench, 13, true)]
    [InlineData(Place.Bench, 12, Place.Bench, 13, false)]
    [InlineData(Place.Squad, 0, Place.Squad, 1, false)]
    public void ADropExchangesThePlayersAndTheLeavingStartersRolesGoWithHisSlot(Place from, int fromAt, Place to, int toAt, bool exchanged)
    {
        // Resolves a place to the id standing there now. Both ids are fetched before the drag,
        // since afterwards the same places hold other players.
        int Who(Place p, int at) => p == Place.Squad ? Screen.playersNotInLineup[at] : LineUp[at];
        int dragged = Who(from, fromAt), target = Who(to, toAt);
        // The starter in slot 8 takes the penalties.
        Inst.penaltytaker = 8;
        Inst.penaltytakerid = LineUp[8];
        int taker = LineUp[8];
        int[] before = (int[])LineUp.Clone();

        h.Drag(Centre(dragged), Centre(target), 0.4, changesWorld: true);
        h.Frame();

        // Bench to bench and squad to squad are no exchange at all: the line-up keeps its order to
        // the last place.
        if (!exchanged)
        {
            Assert.Equal(before, LineUp);
            return;
        }
        int draggedSlot = Array.IndexOf(LineUp, dragged), targetSlot = Array.IndexOf(LineUp, target);
        if (from != Place.Squad) Assert.Equal(toAt, draggedSlot);
        if (to != Place.Squad && from != Place.Squad) Assert.Equal(fromAt, targetSlot);
        if (from == Place.Squad) Assert.Equal(-1, targetSlot);
        // Whoever stands in slot 8 now (or the starter swapped away, who keeps them) takes the penalties.
        int expectedTaker = from == Place.Pitch && to == Place.Pitch ? taker : LineUp[8];
        Assert.Equal(expectedTaker, Inst.penaltytakerid);
        Assert.Equal(Array.IndexOf(LineUp, expectedTaker), Inst.penaltytaker);
    }

    /// <summary>
    /// A starting keeper may change places with an outfield starter only while the bench holds two
    /// keepers. The rule is checked twice, by asking the screen directly and by a real drag, which
    /// must leave slot 0 as it was when refused.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void WithOneKeeperOnTheBenchAKeeperCannotSwapWithAnOutfielder(int keepersOnBench, bool allowed)
    {
        for (int k = 0; k < keepersOnBench; k++)
        {
            int id = s.World.AddPlayer(UserSquad.Id(40 + k), 1, 70, 72, new DateTime(1992, 2, 2));
            s.World.Sign(id, UserSquad.Club);
            PlayerStatusInfo.Init(s.Managed.PlayerStatus, id, (byte)(40 + k));
            s.Managed.PlayerStatus[id].firstTeam = true;
            LineUp[11 + k] = id;
        }
        for (int b = 11 + keepersOnBench; b < 18; b++)
            if (PlayerData.IsGoalKeeper(LineUp[b])) (LineUp[b], LineUp[11 + keepersOnBench]) = (LineUp[11 + keepersOnBench], LineUp[b]);
        Redraw();
        // Confirms that the bench really holds the intended number of keepers before the rule that
        // depends on it is tested.
        Assert.Equal(keepersOnBench, Screen.GoalKeepersInSubs());
        int keeper = LineUp[0], outfielder = LineUp[5];
        Assert.Equal(allowed, Screen.PositionsCanSwap(keeper, outfielder, 0, 5));
        // The last two arguments are the line-up places. The same pair at 11 and 12, both on the
        // bench, may be exchanged however many keepers sit there.
        Assert.True(Screen.PositionsCanSwap(keeper, outfielder, 11, 12));

        h.Drag(Centre(keeper), Centre(outfielder), 0.4, changesWorld: true);
        Assert.Equal(allowed ? outfielder : keeper, LineUp[0]);
    }

    /// <summary>
    /// Covers both ends of the cycles, such as creativity going left from 1 to 3 and passing style
    /// going right from 4 to 1. The label key is given in full because it does not always follow
    /// the value or the setting: forwards at 3 shows the label numbered 1, and wingers use a label
    /// of the attacking style.
    /// </summary>
    [Theory]
    [InlineData("GeneralInstructions/Creativity/Cycler", 3, 1, "LeftBtn", 3, "inst-creativity-3")]
    [InlineData("AttackingInstructions/PassingStyle/Cycler", 4, 4, "RightBtn", 1, "inst-passingstyleid-1")]
    [InlineData("AttackingInstructions/Style/Cycler", 5, 5, "RightBtn", 1, "inst-attackingstyle-1")]
    [InlineData("AttackingInstructions/Forwards/Cycler", 6, 1, "RightBtn", 2, "inst-att-forwards-2")]
    [InlineData("AttackingInstructions/Forwards/Cycler", 6, 2, "RightBtn", 3, "inst-att-forwards-1")]
    [InlineData("AttackingInstructions/Wingers/Cycler", 8, 3, "RightBtn", 1, "inst-attackingstyle-1")]
    [InlineData("DefenceInstructions/Pressing/Cycler", 9, 5, "LeftBtn", 2, "inst-pressingid-2")]
    [InlineData("DefenceInstructions/Pressing/Cycler", 9, 5, "RightBtn", 1, "inst-pressingid-1")]
    public void TheCyclersStepAndWrapAndShowTheirLabels(string path, int setting, byte stored, string button, byte expected, string key)
    {
        Set(setting, stored);
        Redraw();
        h.Click(Root + "RightPanel/TacticsButtons/InstructionsBtn");
        string panel = path.Split('/')[0];
        // The tab names differ from the panel names in the path, so they are mapped here; the
        // panel and its tab are opened before the arrow is clicked.
        string tab = panel switch { "GeneralInstructions" => "General", "AttackingInstructions" => "Attack", _ => "Defence" };
        h.Click(Root + "RightPanel/Instructions/InstructionTabs/" + tab);
        h.Click(Root + TacticsScreen.TeamInstructionsPath + "/" + path + "/" + button, changesWorld: true);
        Assert.Equal(expected, Get(setting));
        Assert.Equal(Translation.GetText(key), h.Text(Root + TacticsScreen.TeamInstructionsPath + "/" + path + "/Selected"));
    }

    private void Set(int setting, byte v)
    {
        switch (setting)
        {
            case 3: Inst.creativity = v; break;
            case 4: Inst.passingstyleid = v; break;
            case 5: Inst.attackingstyle = v; break;
            case 6: Inst.attforwards = v; break;
            case 8: Inst.attwingers = v; break;
            case 9: Inst.pressingid = v; break;
        }
    }

    /// <summary>
    /// The last arm catches every other number and reads the pressing, whereas the setter ignores a
    /// number it does not list. A new setting therefore needs an entry in both, or its test would
    /// store nothing and read the wrong value.
    /// </summary>
    private byte Get(int setting) => setting switch
    {
        3 => Inst.creativity, 4 => Inst.passingstyleid, 5 => Inst.attackingstyle, 6 => Inst.attforwards, 8 => Inst.attwingers, _ => Inst.pressingid,
    };

    /// <summary>
    /// The slider counts from 0 and the stored value from 1, so slider 4 stores width 5. A stored
    /// tempo of 0 is drawn like 1 but is left at 0, unlike a formation id out of range, which the
    /// draw replaces.
    /// </summary>
    [Fact]
    public void AStoredTempoOfNoneShowsTheFirstLabelAndTheWidthSliderMovesTheShape()
    {
        Inst.tempoid = 0;
        Inst.width = 3;
        Redraw();
        Assert.Equal(Translation.GetText("inst-tempoid-1"), Screen.Widget.GetText(TacticsScreen.TeamInstructionsPath + "/GeneralInstructions/Tempo/Slider/SliderLabel"));
        Assert.Equal(0f, Screen.Widget.Find(TacticsScreen.TeamInstructionsPath + "/GeneralInstructions/Tempo/Slider")!.Get<Slider>()!.Value);
        Assert.Equal((byte)0, Inst.tempoid);

        int outer = LineUp[1];
        float x = Marker(outer).Widget.AnchoredPosition.X;
        Slider width = Screen.Widget.Find(TacticsScreen.TeamInstructionsPath + "/GeneralInstructions/Width/Slider")!.Get<Slider>()!;
        width.Value = 4;
        Assert.Equal((byte)5, Inst.width);
        // Width 3 spreads the columns by 0.8 and width 5 by 1.0, so dividing the old offset by 0.8
        // gives the new one. No redraw is called in between: moving the slider alone has to shift
        // the marker.
        Assert.Equal(x / 0.8f, Marker(outer).Widget.AnchoredPosition.X, 3);
        Assert.Equal(Translation.GetText("inst-width-5"), Screen.Widget.GetText(TacticsScreen.TeamInstructionsPath + "/GeneralInstructions/Width/Slider/SliderLabel"));
    }

    /// <summary>
    /// An id that belongs to no starter makes the row show slot 9, yet drawing leaves the stored
    /// slot at 4. Stepping then starts from the shown slot: eight clicks to the left lead from 9 to
    /// 1, the ninth skips the keeper at 0 and wraps to 10, and one to the right returns to 1.
    /// </summary>
    [Fact]
    public void ThePenaltyRowSkipsTheKeeperAndAMissingTakerShowsSlotNine()
    {
        Inst.penaltytakerid = 999999;
        Inst.penaltytaker = 4;
        Redraw();
        Assert.Equal(9, Screen.penaltyIndex);
        Assert.Equal(LineUp[9], Screen.penTakerTacticsPlayer!.playerID);
        Assert.Equal((byte)4, Inst.penaltytaker);

        string row = Root + TacticsScreen.RolesContentPath + "/PenTaker/Options/";
        h.Click(Root + "RightPanel/TacticsButtons/InstructionsBtn");
        h.Click(Root + "RightPanel/Instructions/InstructionTabs/Roles");
        for (int i = 0; i < 8; i++) h.Click(row + "LeftBtn", changesWorld: true);
        Assert.Equal((byte)1, Inst.penaltytaker);
        h.Click(row + "LeftBtn", changesWorld: true);
        Assert.Equal((byte)10, Inst.penaltytaker);
        Assert.Equal(LineUp[10], Inst.penaltytakerid);
        h.Click(row + "RightBtn", changesWorld: true);
        Assert.Equal((byte)1, Inst.penaltytaker);

        // With 0 as the second argument the wrap takes in all eleven slots, so below 0 comes 10
        // and above 10 comes 0, the keeper included.
        Assert.Equal((byte)10, TacticsScreen.NormaliseRoleIndex(-1, 0));
        Assert.Equal((byte)0, TacticsScreen.NormaliseRoleIndex(11, 0));
    }

    [Fact]
    public void OnlyAStarterDroppedOnARoleRowTakesItAndTheKeeperOnlyTheArmband()
    {
        h.Click(Root + "RightPanel/TacticsButtons/InstructionsBtn");
        h.Click(Root + "RightPanel/Instructions/InstructionTabs/Roles");
        // The armband starts with slot 5, so finding it at 0 in the end can only come from the
        // drop.
        Inst.captain = 5;
        Inst.captainid = LineUp[5];
        Redraw();
        Vector2 captainRow = Screen.captainTacticsPlayer!.dragDropElement!.Widget.Rect.Center;
        Vector2 penaltyRow = Screen.penTakerTacticsPlayer!.dragDropElement!.Widget.Rect.Center;
        byte penalty = Inst.penaltytaker;

        h.Drag(Centre(LineUp[0]), penaltyRow, 0.4, changesWorld: true);
        Assert.Equal(penalty, Inst.penaltytaker);
        h.Drag(Centre(LineUp[0]), captainRow, 0.4, changesWorld: true);
        Assert.Equal((byte)0, Inst.captain);
        Assert.Equal(LineUp[0], Inst.captainid);
        Assert.True(Marker(LineUp[0]).Widget.Find("PlayerShirt/Captain")!.ActiveSelf);
    }

    [Fact]
    public void AnEmptySlotIsFilledByTheAutomaticPickWithEachStartersPreferredRole()
    {
        // Empties one starting place and sets all roles to 0, so both a full line-up and any role
        // above 0 must come from the automatic pick.
        LineUp[6] = 0;
        Inst.playerRoles = new int[11];
        h.Click(Root + TacticsScreen.AutoPickPath, changesWorld: true);
        Assert.DoesNotContain(0, LineUp);
        Assert.Equal(18, LineUp.Distinct().Count());
        FormationPosData[] slots = FormationData.g_formations[Inst.formationid];
        for (int slot = 0; slot < 11; slot++)
        {
            PlayerRoles[] roles = Tactics.AvailableRoles[Tactics.GetTacticalPosFromPosition(slots[slot].pos)];
            // The role is stored as an index into the list for that part of the pitch, not as the
            // role itself. A preferred role found third in the list gives 2; one that is not
            // offered gives -1, which the check below raises to 0.
            int preferred = Array.IndexOf(roles, (PlayerRoles)PlayerData.GetDescription(LineUp[slot]));
            Assert.Equal(Math.Max(0, preferred), Inst.playerRoles[slot]);
        }
        // Without this the loop could pass with every role at 0, which would not show that
        // preferences are used.
        Assert.Contains(Inst.playerRoles, r => r > 0);
    }

    [Fact]
    public void TheFormationListOffersEveryFormationWithSlotsAndAPickResetsTheRoles()
    {
        h.Click(Root + "RightPanel/TacticsButtons/FormationsBtn");
        Widget panel = Screen.Widget.Find(TacticsScreen.FormationListPath + "/FormationContent/ScrollView/FormationPanel")!;
        var boxes = Enumerable.Range(0, panel.ChildCount).Select(panel.GetChild).Where(b => b.ActiveSelf).Select(b => b.Name).ToList();
        // The boxes are named after the formation id, so leaving out five of the 28 ids leaves
        // gaps in the names and does not renumber the rest.
        Assert.Equal(Enumerable.Range(0, 28).Except(new[] { 5, 7, 18, 21, 25 }).Select(i => "Formation " + i), boxes);
        Inst.playerRoles[3] = 2;
        // Picks a formation other than the current one, so that switching the toggle on is a real
        // change.
        byte other = Inst.formationid == 3 ? (byte)4 : (byte)3;
        panel.Find("Formation " + other)!.Get<Toggle>()!.IsOn = true;
        Assert.Equal(other, Inst.formationid);
        Assert.All(Inst.playerRoles, r => Assert.Equal(0, r));
        Assert.Equal(TacticsScreen.FormationName(other), h.Text(Root + "TacticsSideTabs/FormationsButton/Text"));
    }

    // Scrolls the list to the box and clicks it where it stands.
    private void ClickInList(Widget box)
    {
        ScrollView view = box.GetInParent<ScrollView>()!;
        Layout.EnsureUpToDate();
        // Scrolls by the distance between the two centres, which brings the box towards the middle
        // of the view. The layout is refreshed before, to measure true positions, and again after,
        // so that the click lands where the box has moved to.
        view.ScrollBy(new Vector2(0, box.Rect.Center.Y - view.Widget.Rect.Center.Y));
        Layout.EnsureUpToDate();
        h.Click(box.Path, changesWorld: true);
    }

    [Fact]
    public void EveryFormationPickedInTurnIsTheOnlyOneSelectedAndNoBoxVanishes()
    {
        h.Click(Root + "RightPanel/TacticsButtons/FormationsBtn");
        Widget panel = Screen.Widget.Find(TacticsScreen.FormationListPath + "/FormationContent/ScrollView/FormationPanel")!;
        List<Widget> boxes = Enumerable.Range(0, panel.ChildCount).Select(panel.GetChild).Where(b => b.ActiveSelf).ToList();
        Assert.Equal(23, boxes.Count);
        // The colour of a selected box is taken from the current formation before any pick, and
        // serves below to tell the one chosen box from all the others.
        Color32 on = panel.Find("Formation " + Inst.formationid)!.Get<Image>()!.Color;
        void OnlyChosen(Widget picked, string when)
        {
            Assert.Equal(picked.Name, "Formation " + Inst.formationid);
            foreach (Widget box in boxes)
            {
                Assert.True(box.ActiveInHierarchy, box.Name + " is gone from the list " + when);
                bool chosen = box == picked;
                Assert.True(box.Get<Toggle>()!.IsOn == chosen, box.Name + (chosen ? " is not" : " is still") + " selected " + when);
                Assert.True(box.Get<Image>()!.Color.Equals(on) == chosen, box.Name + " has the wrong colour " + when);
            }
        }
        // The first box comes last, so the loop ends with it chosen, which the closing check of a
        // second click on a chosen box relies on.
        foreach (Widget picked in boxes.Skip(1).Append(boxes[0]))
        {
            ClickInList(picked);
            OnlyChosen(picked, "once " + picked.Name + " was picked");
            // The list is opened again, as the player opens the Formations tab after a pick.
            h.Click(Root + "RightPanel/TacticsButtons/FormationsBtn");
            OnlyChosen(picked, "when the list is opened again after " + picked.Name);
        }
        // A click on the chosen box leaves it chosen.
        ClickInList(boxes[0]);
        Assert.True(boxes[0].Get<Toggle>()!.IsOn);
        Assert.True(boxes[0].ActiveInHierarchy);
    }

    /// <summary>
    /// Compares the badges pixel by pixel: roles with the same move must give equal pictures, and
    /// each new move must differ from all those met before. Roles without a sprite name have no
    /// badge and are skipped.
    /// </summary>
    [Fact]
    public void EveryRoleBadgeIsAPaintedArrowOfItsMoveNotLetters()
    {
        TacticsScreen.RegisterPictures();
        var byMove = new Dictionary<TacticsScreen.RoleMove, byte[]>();
        foreach (PlayerRoles role in Enum.GetValues<PlayerRoles>())
        {
            string sprite = Tactics.GetRoleSpriteName((int)role);
            if (sprite.Length == 0) continue;
            VectorSprite badge = Sprites.Get("TacticsArrows/" + sprite)!;
            Assert.DoesNotContain(badge.Parts, p => p.Text != null);
            byte[] pixels = badge.Picture!.Rgba;
            TacticsScreen.RoleMove move = TacticsScreen.MoveOf(sprite);
            // Roles that move alike share a badge; a different move is a different picture.
            if (byMove.TryGetValue(move, out byte[]? same)) Assert.Equal(same, pixels);
            else
            {
                foreach (byte[] other in byMove.Values) Assert.NotEqual(other, pixels);
                byMove[move] = pixels;
            }
        }
        // Every move has to be reached by at least one role, otherwise its picture would go
        // unchecked.
        Assert.Equal(Enum.GetValues<TacticsScreen.RoleMove>().Length, byMove.Count);
    }

    /// <summary>
    /// Opening the directions locks dragging, and closing them unlocks it. A chosen arrow stays
    /// visible on the marker after closing while the unchosen ones are hidden, and switching it off
    /// takes the stored instruction of that slot from 1 back to 0.
    /// </summary>
    [Fact]
    public void WhileTheDirectionsShowNoMarkerDragsAndAChosenDirectionStaysMarked()
    {
        Color32 Button() => h.Find(Root + TacticsScreen.DirectionsButtonPath).Get<Image>()!.Color;
        Assert.Equal(TacticsScreen.TabOff, Button());
        h.Click(Root + "RightPanel/TacticsButtons/PlayerInstrucBtn");
        Assert.False(Screen.canDrag);
        Assert.Equal(TacticsScreen.TabOn, Button());
        Widget up = Marker(LineUp[7]).Widget.Find("Directions/Up")!;
        Assert.True(up.ActiveSelf);
        up.Get<Toggle>()!.IsOn = true;
        Assert.Equal(1, Inst.plyrinst[7]);
        int[] before = (int[])LineUp.Clone();
        h.Drag(Centre(LineUp[7]), Centre(LineUp[8]), 0.4, changesWorld: true);
        Assert.Equal(before, LineUp);

        h.Click(Root + "RightPanel/TacticsButtons/PlayerInstrucBtn");
        Assert.True(Screen.canDrag);
        Assert.Equal(TacticsScreen.TabOff, Button());
        Assert.True(up.ActiveSelf);
        Assert.False(Marker(LineUp[7]).Widget.Find("Directions/Down")!.ActiveSelf);
        up.Get<Toggle>()!.IsOn = false;
        Assert.Equal(0, Inst.plyrinst[7]);
    }
}
