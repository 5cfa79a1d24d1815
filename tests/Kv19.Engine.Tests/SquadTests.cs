/*
 * Exercises cSquad, the sheet that keeps one side's line-up, cards, injuries and substitutions
 * over match time. A line-up is an array of 18 squad indexes, one per slot, the first eleven slots
 * being the pitch. Changes go through requestChanges, which queues them, then
 * doPendingInstructions, which dates them, and update, which moves the sheet to a time and brings
 * into force what is dated up to it. Rollbacks through invalidateFuture drop what lies at or after
 * a time.
 */
namespace kv19.Tests.engine;

public class SquadTests
{
    /// <summary>
    /// The edit runs before the squad is built from the team data, so a test can alter players
    /// first. The data counts players from 1 and the sheet from 0: players[5] is index 4. The init
    /// call comes before any test uses the sheet.
    /// </summary>
    private static cSquad Sheet(Action<SeFixtureInfo.SeFixtureInfoTeamData>? edit = null)
    {
        var engine = new cSoccerEngine(3);
        var info = new SeFixtureInfo();
        edit?.Invoke(info.fixtureInfo.home);
        var sq = new cSquad("home", info.fixtureInfo.home, engine);
        sq.init(engine.matchSetup);
        return sq;
    }

    /// <summary>
    /// Slot i holds squad index i, which is the line-up a new sheet starts with. Passing it back
    /// therefore asks for no change.
    /// </summary>
    private static int[] Identity() => Enumerable.Range(0, 18).ToArray();

    /// <summary>
    /// Works on a clone, so calls can be nested to build several swaps without touching the array
    /// passed in.
    /// </summary>
    private static int[] Swap(int[] l, int a, int b)
    {
        var c = (int[])l.Clone();
        (c[a], c[b]) = (c[b], c[a]);
        return c;
    }

    /// <summary>
    /// Each row gives a name, the requested line-up, whether it passes and the reason reported. An
    /// unchanged line-up succeeds yet still carries the reason "no-changes", so the reason alone
    /// does not tell failure. The last row puts index 3 in slots 3 and 4, leaving index 4 out.
    /// </summary>
    public static IEnumerable<object[]> LineUps()
    {
        yield return new object[] { "keeper to slot 3", Swap(Identity(), 0, 3), false, "keeper-outfield" };
        yield return new object[] { "keeper to the bench", Swap(Identity(), 0, 15), false, "outfield-in-goal" };
        yield return new object[] { "outfield into goal", Swap(Identity(), 0, 4), false, "keeper-outfield" };
        yield return new object[] { "nothing moves", Identity(), true, "no-changes" };
        yield return new object[] { "two outfield players swap", Swap(Identity(), 3, 5), true, "" };
        yield return new object[] { "one substitution", Swap(Identity(), 3, 12), true, "" };
        yield return new object[] { "two in one slot", Identity().Select((s, i) => i == 4 ? 3 : s).ToArray(), false, "duplicate-pos" };
    }

    [Theory]
    [MemberData(nameof(LineUps))]
    public void LineUpTestsNameTheFirstBrokenRule(string name, int[] lineUp, bool success, string reason)
    {
        cSquad.cTestRes r = Sheet()._testSwaps(lineUp);
        Assert.True((success, reason) == (r.success, r.reason), name + ": " + r.reason);
    }

    [Fact]
    public void AnOutfieldPlayerInGoalFailsEvenWhenTheKeeperGoesToTheBench()
    {
        // A move among three slots: index 15 takes slot 0, index 4 goes to slot 15 and index 0
        // lands in slot 4. With a bench player in goal the reason is "outfield-in-goal", whereas a
        // plain swap of slots 0 and 4 gives "keeper-outfield".
        var l = Identity();
        l[0] = 15;
        l[15] = 4;
        l[4] = 0;
        Assert.Equal("outfield-in-goal", Sheet()._testSwaps(l).reason);
    }

    [Fact]
    public void SubstitutionsBeyondThePermittedThreeAreRefused()
    {
        cSquad sq = Sheet();
        // The substitutions already made are added to those the line-up asks for, and the sum may
        // not pass 3. So 3 + 1 and 2 + 2 are refused, while 2 + 1 is allowed.
        sq.numSubsMade = 3;
        Assert.Equal("used-subs", sq._testSwaps(Swap(Identity(), 3, 12)).reason);
        sq.numSubsMade = 2;
        Assert.Equal("used-subs", sq._testSwaps(Swap(Swap(Identity(), 3, 12), 4, 13)).reason);
        Assert.True(sq._testSwaps(Swap(Identity(), 3, 12)).success);
    }

    [Fact]
    public void SubstitutionListsPairPlayersInSquadOrder()
    {
        cSquad sq = Sheet();
        var l = Identity();
        (l[3], l[14]) = (14, 3);
        (l[5], l[12]) = (12, 5);
        // Lists hold shirt numbers, index + 1: first those going off, then those coming on. Each
        // is in squad order by itself, so equal places need not share a slot. Index 14 takes slot
        // 3 here, yet number 4 stands beside 13 and not beside 15.
        List<int>[] subs = sq.getSubsFromSwapData(sq.currentLineUp, l);
        Assert.Equal(new[] { 4, 6 }, subs[0]);
        Assert.Equal(new[] { 13, 15 }, subs[1]);
    }

    [Fact]
    public void OnPitchSwapsListBothPlayersEachWithTheOther()
    {
        cSquad sq = Sheet();
        // Both players are on the pitch before and after, so each appears once in the first list
        // with his partner at the same place in the second. Such a swap uses up no substitution.
        List<int>[] swaps = sq.getOnPitchSwaps(sq.currentLineUp, Swap(Identity(), 3, 5));
        Assert.Equal(new[] { 4, 6 }, swaps[0]);
        Assert.Equal(new[] { 6, 4 }, swaps[1]);
        Assert.Equal(0, sq.numSubsMade);
    }

    [Fact]
    public void AnUnchangedRequestIsASuccessThatQueuesNothing()
    {
        cSquad sq = Sheet();
        var t = new cTactics(0f, sq.getCurrentInstStringKeys(), Identity(), false);
        cSquad.cChanges r = sq.requestChanges(t, 10f, false);
        Assert.True(r.success);
        // Success and hasChanges are separate answers: a request can be accepted and still leave
        // nothing to carry out.
        Assert.False(r.hasChanges);
        Assert.False(sq.hasPendingInstructions());
    }

    [Fact]
    public void AQueuedSubstitutionTakesEffectFromItsTimeAndIsCutByARollback()
    {
        cSquad sq = Sheet();
        var t = new cTactics(0f, sq.getCurrentInstStringKeys(), Swap(Identity(), 3, 12), false);
        // The request only queues the change. It is dated by the later doPendingInstructions call,
        // at 100, and not by the 10 given here.
        Assert.True(sq.requestChanges(t, 10f, false).success);
        Assert.True(sq.hasPendingInstructions());
        cSquad.cPendingRes pending = sq.testPendingInstructions();
        Assert.Equal(new[] { 4 }, pending.subs![0]);
        Assert.Equal(new[] { 13 }, pending.subs[1]);
        Assert.True(sq.doPendingInstructions(100f).success);
        Assert.False(sq.hasPendingInstructions());
        // The substitution is counted as soon as it is carried out, before update has reached 100,
        // while the line-up read at 99 is still the old one. At exactly 100 the new one is in
        // force.
        Assert.Equal(1, sq.numSubsMade);
        sq.update(99f);
        Assert.Equal(3, sq.currentLineUp[3]);
        sq.update(100f);
        Assert.Equal(12, sq.currentLineUp[3]);
        Assert.True(sq.isSubbedOff(3));

        // The cut includes entries dated exactly 100. The substitution is given back, one timeline
        // entry remains, and the current line-up returns to the earlier one without another
        // update.
        sq.invalidateFuture(100f);
        Assert.Equal(0, sq.numSubsMade);
        Assert.False(sq.isSubbedOff(3));
        Assert.Single(sq.timeline);
        Assert.Equal(3, sq.currentLineUp[3]);
    }

    [Fact]
    public void AnInstructionOnlyChangeKeepsTheLineUpInForce()
    {
        cSquad sq = Sheet();
        // Nothing has been requested yet, and carrying out an empty queue still counts as success.
        Assert.True(sq.doPendingInstructions(0f).success);
        var lineUp = Swap(Identity(), 3, 12);
        sq.requestChanges(new cTactics(0f, sq.getCurrentInstStringKeys(), lineUp, false), 10f, false);
        sq.doPendingInstructions(50f);
        var inst = sq.getCurrentInstStringKeys();
        inst.mentality = 5;
        // A null line-up means that only the instructions change. The entry dated 80 must carry on
        // the line-up of the one dated 50, or the read at 90 would show index 3 back in his slot.
        sq.requestChanges(new cTactics(0f, inst, null, false), 60f, false);
        sq.doPendingInstructions(80f);
        sq.update(90f);
        Assert.Equal(5, sq.currentInst.mentality);
        Assert.Equal(12, sq.currentLineUp[3]);
    }

    [Fact]
    public void ASecondYellowSendsOffFromItsTime()
    {
        cSquad sq = Sheet();
        // The return value says whether this card sends the player off: only the second does, and
        // a third returns false again.
        Assert.False(sq.giveYC(6, 100f));
        Assert.True(sq.giveYC(6, 200f));
        Assert.False(sq.giveYC(6, 300f));
        // Cards are recorded with their times but read as of the sheet's current time. At 199 only
        // the first yellow counts, and at exactly 200 the second counts and the player is off.
        sq.update(199f);
        Assert.False(sq.isSentOff(6));
        Assert.Single(sq.getYCs(6));
        Assert.Equal(1, sq.YellowsSoFar(6));
        sq.update(200f);
        Assert.True(sq.isSentOff(6));
        Assert.False(sq.isAvailable(6));
    }

    [Theory]
    // number 4 (index 3) makes way for the substitute with index 12 at 100; index 6 is sent off at 200 and
    // index 2 goes off injured at 300. Each read comes after one at 400, so it cannot lean on the last answer.
    [InlineData(99f, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(100f, new[] { 0, 1, 2, 4, 5, 6, 7, 8, 9, 10, 12 })]
    [InlineData(199.9f, new[] { 0, 1, 2, 4, 5, 6, 7, 8, 9, 10, 12 })]
    [InlineData(200f, new[] { 0, 1, 2, 4, 5, 7, 8, 9, 10, 12 })]
    [InlineData(299.9f, new[] { 0, 1, 2, 4, 5, 7, 8, 9, 10, 12 })]
    [InlineData(300f, new[] { 0, 1, 4, 5, 7, 8, 9, 10, 12 })]
    public void TheOnesOnThePitchAreThoseOfTheLineUpInForceNotYetSentOffOrInjuredOff(float t, int[] expected)
    {
        cSquad sq = Sheet();
        Assert.True(sq.requestChanges(new cTactics(0f, sq.getCurrentInstStringKeys(), Swap(Identity(), 3, 12), false), 10f, false).success);
        Assert.True(sq.doPendingInstructions(100f).success);
        sq.sendOff(6, 200f);
        sq.injure(2, 300f, 120, 1f);
        // Starts with a stray entry, so the reads pass only if the sheet clears the list it is
        // handed before filling it.
        var list = new List<int> { 99 };
        sq.update(400f);
        Assert.Equal(new[] { 0, 1, 4, 5, 7, 8, 9, 10, 12 }, sq.getPlayersOnPitch(list));
        sq.update(t);
        Assert.Same(list, sq.getPlayersOnPitch(list));
        // At 200 index 6 is already missing and at 300 index 2 is too: a departure counts from its
        // own time on, not just after it. The substitute comes last because his index, 12, is the
        // highest.
        Assert.Equal(expected, list);
        // a rollback to just after the sending-off forgets the injury and keeps the rest
        sq.invalidateFuture(200.5f);
        sq.update(400f);
        Assert.Equal(new[] { 0, 1, 2, 4, 5, 7, 8, 9, 10, 12 }, sq.getPlayersOnPitch());
    }

    [Theory]
    // The list is asked at 250 (index 6 sent off at 200 where a row says so), then the change is made and it is
    // asked again: the held answer must give way to each change it rests on.
    [InlineData("nothing changes", true, new[] { 0, 1, 2, 3, 4, 5, 7, 8, 9, 10 })]
    [InlineData("a slot of the line-up edited in place", true, new[] { 0, 1, 2, 4, 5, 7, 8, 9, 10, 12 })]
    [InlineData("the time goes back before the sending-off", true, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData("a sending-off at a time already passed", false, new[] { 0, 1, 2, 3, 4, 5, 7, 8, 9, 10 })]
    [InlineData("a sending-off still to come", false, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData("the time goes on past a sending-off to come", false, new[] { 0, 1, 2, 3, 4, 5, 7, 8, 9, 10 })]
    [InlineData("an injury time written straight into the sheet", true, new[] { 0, 1, 2, 3, 4, 5, 7, 8, 9 })]
    [InlineData("a rollback forgets the sending-off", true, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData("the sheet started afresh", true, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void TheOnesOnThePitchAskedAgainFollowEveryChangeToTheSheet(string change, bool sentOffFirst, int[] expected)
    {
        cSquad sq = Sheet();
        if (sentOffFirst) sq.sendOff(6, 200f);
        sq.update(250f);
        var list = new List<int>();
        // This first read gives the sheet an answer it could hold on to, and the change below has
        // to make that answer out of date.
        sq.getPlayersOnPitch(list);
        // The names must match the rows' text exactly. "nothing changes" has no case, so the sheet
        // is simply asked a second time.
        switch (change)
        {
            case "a slot of the line-up edited in place":
                (sq.currentLineUp[3], sq.currentLineUp[12]) = (sq.currentLineUp[12], sq.currentLineUp[3]);
                break;
            case "the time goes back before the sending-off": sq.update(150f); break;
            case "a sending-off at a time already passed": sq.sendOff(6, 200f); break;
            case "a sending-off still to come": sq.sendOff(6, 300f); break;
            case "the time goes on past a sending-off to come":
                sq.sendOff(6, 300f);
                // Asked once more while the sending-off at 300 is still ahead, so the held answer
                // contains index 6. Moving the time to 300, with no new event, must be enough to
                // drop him.
                sq.getPlayersOnPitch(list);
                sq.update(300f);
                break;
            // Written to the field directly, with no method of the sheet called, so the change can
            // be noticed only by reading the field again. 100 is before the current 250, so index
            // 10 is off already.
            case "an injury time written straight into the sheet": sq.starting[10]!.offInjuredTime = 100f; break;
            case "a rollback forgets the sending-off":
                sq.invalidateFuture(150f);
                sq.update(250f);
                break;
            case "the sheet started afresh": sq.init(sq.soccerEngine.matchSetup); break;
        }
        Assert.Equal(expected, sq.getPlayersOnPitch(list));
        // Asking without a list must give the same players as filling the caller's list.
        Assert.Equal(expected, sq.getPlayersOnPitch());
    }

    [Fact]
    public void ARollbackForgetsCardsAtOrAfterItsTime()
    {
        cSquad sq = Sheet();
        // The cards lie on either side of the cut: 99.9 is kept, 100 is dropped. The sheet is then
        // moved to 500 so that a surviving card would be in force when counted.
        sq.giveYC(6, 99.9f);
        sq.giveYC(7, 100f);
        sq.invalidateFuture(100f);
        sq.update(500f);
        Assert.Single(sq.getYCs(6));
        Assert.Empty(sq.getYCs(7));
        Assert.Equal((1, 0), (sq.YellowsSoFar(6), sq.YellowsSoFar(7)));
        // Clearing from time 0 still leaves one timeline entry, so the sheet keeps a line-up to
        // work from.
        sq.clearFutureTimeline(0f);
        Assert.Single(sq.timeline);
    }

    [Fact]
    public void APlayerCarryingAMatchEndingInjuryStartsOffInjured()
    {
        // An injury of type 120 in the team data puts the player off from the start, leaving ten
        // on the pitch. Type 100 is recorded among his injuries too but leaves him available.
        cSquad sq = Sheet(h => h.players[5]!.injType = 120);
        Assert.True(sq.isOffInjured(4));
        Assert.False(sq.isAvailable(4));
        Assert.DoesNotContain(4, sq.getPlayersOnPitch());
        Assert.Equal(10, sq.getPlayersOnPitch().Count);
        cSquad light = Sheet(h => h.players[5]!.injType = 100);
        Assert.True(light.isAvailable(4));
        Assert.Single(light.starting[4]!.injuries);
    }

    [Fact]
    public void AnInjuryIdOutsideTheCatalogueIsIgnored()
    {
        cSquad sq = Sheet();
        // The unknown id must leave no injury record at all, even though the player and the time
        // are valid.
        sq.injure(2, 50f, 513, 10f);
        Assert.Empty(sq.starting[2]!.injuries);
    }

    [Fact]
    public void AnEmptySquadIndexFailsEveryRealChange()
    {
        // The swap touches only slots 3 and 5, yet it is refused because of the empty place: the
        // test covers the whole line-up, not just the slots that move.
        cSquad sq = Sheet(h => h.players[17] = null);
        Assert.Equal("missing-pos", sq._testSwaps(Swap(Identity(), 3, 5)).reason);
    }
}
