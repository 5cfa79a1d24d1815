namespace kv19.Tests.engine;

public class RunAndMovementTests
{
    private static cRun Moving(float stop) => new(new v3d(0f, 0f, 0f), new v3d(1f, 0f, 0f), stop, null);

    [Fact]
    public void AStoppedRunHoldsItsEndWhileItsStartingVelocityBecomesZero()
    {
        cRun r = Moving(2f);
        Assert.Equal(2f, cRun.position(r, 5f).vx);
        Assert.Equal(1f, cRun.vel(r, 5f).vx);
        Assert.Equal(0f, v3d.length(cRun.velocity(r, 5f, false)));
        Assert.Same(r.sections[0].vel, cRun.velocity(r, 1f, false));
    }

    [Fact]
    public void ARunWithoutEndExtrapolatesAndIsNeverChopped()
    {
        cRun r = Moving(0f);
        Assert.Equal(100f, cRun.position(r, 100f).vx);
        Assert.False(cRun.chop(r, 1f));
        Assert.Equal(0f, r.sections[0].pos.vx);
    }

    [Fact]
    public void ChopAtTheStartOfSectionOneKeepsSectionZeroAndRebasesIt()
    {
        var acc = new v3d(0f, 0f, 0f);
        var r = new cRun(new v3d(0f, 0f, 0f), new v3d(1f, 0f, 0f), 4f, acc);
        cRun.addSection(r, 1f, new v3d(1f, 0f, 0f), new v3d(2f, 0f, 0f), null);
        Assert.True(cRun.chop(r, 1f));
        Assert.Equal(2, r.numSections);
        Assert.Same(acc, r.sections[0].acc);
        Assert.Equal((0f, 1f), (r.sections[0].t, r.sections[0].pos.vx));
        Assert.Equal(0f, r.sections[1].t);
        Assert.Equal(3f, r.stop);
    }

    // Sections at 0, 1 and 2 s, each with its own acceleration, to a stop at 6 s.
    private static cRun ThreeLegs()
    {
        var r = new cRun(new v3d(0f, 0f, 0f), new v3d(1f, 0f, 0f), 6f, new v3d(0.5f, 0f, 0f));
        cRun.addSection(r, 1f, new v3d(1.25f, 0f, 0f), new v3d(1.5f, 0f, 0f), new v3d(0f, 0.25f, 0f));
        cRun.addSection(r, 2f, new v3d(2.75f, 0.125f, 0f), new v3d(1.5f, 0.25f, 0f), new v3d(-0.5f, 0f, 0f));
        return r;
    }

    [Theory]
    [InlineData(1.5f)]   // past the first section: the second is the first now
    [InlineData(2.5f)]   // past both: one section is left
    [InlineData(0.5f)]   // within the first
    public void AChoppedRunReadsAtEveryTimeAsTheWholeRunDidThatMuchLater(float interval)
    {
        cRun whole = ThreeLegs(), chopped = ThreeLegs();
        // read first, so that the run has looked up all three of its records before the chop
        Assert.Equal(cRun.position(whole, interval).vx, cRun.position(chopped, interval).vx);
        Assert.True(cRun.chop(chopped, interval));
        foreach (float t in new[] { 0f, 0.25f, 1f, 2.5f, 3.5f, 10f })
        {
            v3d p = cRun.position(whole, interval + t), v = cRun.vel(whole, interval + t);
            v3d cp = cRun.position(chopped, t), cv = cRun.vel(chopped, t);
            Assert.Equal((p.vx, p.vy, v.vx, v.vy), (cp.vx, cp.vy, cv.vx, cv.vy));
            v3d sp = new(), sv = new();
            cRun.state(chopped, t, sp, sv);
            Assert.Equal((cp.vx, cp.vy, cv.vx, cv.vy), (sp.vx, sp.vy, sv.vx, sv.vy));
        }
        // a rebuild in the chopped run starts from its new first record
        cRun.make(chopped, new v3d(7f, 0f, 0f), new v3d(0f, 0f, 0f), 1f, null);
        Assert.Equal(7f, cRun.position(chopped, 0f).vx);
        Assert.Equal(7f, chopped.sections[0].pos.vx);
    }

    [Fact]
    public void CombineJoinsAtTheFirstRunsEndWithTheSecondsStartingVelocity()
    {
        var a = new cRun(new v3d(0f, 0f, 0f), new v3d(2f, 0f, 0f), 3f, null);
        var v = new v3d(1f, 0f, 0f);
        var b = new cRun(new v3d(50f, 50f, 0f), v, 2f, null);
        cRun c = cRun.combine(new[] { a, b })!;
        Assert.Same(a, c);
        Assert.Equal(5f, c.stop);
        cRunSection last = c.sections[c.numSections - 1];
        Assert.Equal((3f, 6f), (last.t, last.pos.vx));
        Assert.Same(v, last.vel);
        Assert.Equal(8f, cRun.position(c, 5f).vx, 4);
    }

    [Fact]
    public void ScalingAndTheNewRunChangeTheVectorsEveryHolderSees()
    {
        var vel = new v3d(4f, 0f, 0f);
        var r = new cRun(new v3d(0f, 0f, 0f), vel, 2f, null);
        cRun.scale(r, 2f);
        Assert.Equal(2f, vel.vx);
        Assert.Equal(4f, r.stop);
        Assert.Equal(8f, cRun.position(r, 4f).vx, 4);
    }

    [Fact]
    public void StopAtEndNeedsMoreThanTwoSections()
    {
        var r = new cRun(new v3d(0f, 0f, 0f), new v3d(1f, 0f, 0f), 4f, null);
        cRun.addSection(r, 1f, new v3d(1f, 0f, 0f), new v3d(1f, 0f, 0f), null);
        Assert.False(cRun.stopAtEnd(r, 1f));
        cRun.addSection(r, 2f, new v3d(2f, 0f, 0f), new v3d(2f, 0f, 0f), null);
        float end = cRun.position(r, 4f).vx;
        Assert.True(cRun.stopAtEnd(r, 2f));
        Assert.Equal(end, cRun.position(r, r.stop).vx, 4);
        Assert.Equal(0f, cRun.vel(r, r.stop).vx, 4);
    }

    [Fact]
    public void CopyReusesOldSectionsAndReadsOnlyTheOnesInUse()
    {
        var big = Moving(5f);
        for (int i = 1; i < 5; i++) cRun.addSection(big, i, new v3d(i, 0f, 0f), new v3d(1f, 0f, 0f), null);
        var small = Moving(3f);
        cRun.addSection(small, 1f, new v3d(1f, 0f, 0f), new v3d(1f, 0f, 0f), null);
        cRun.addSection(small, 2f, new v3d(2f, 0f, 0f), new v3d(1f, 0f, 0f), null);
        cRun.copy(big, null);
        cRun snap = cRun.copy(big, null);
        cRun again = cRun.copy(small, snap);
        Assert.Same(snap, again);
        Assert.Equal(3, again.numSections);
        Assert.NotSame(small.sections[1].pos, again.sections[1].pos);
        Assert.Equal(2.5f, cRun.position(again, 2.5f).vx, 4);
    }

    private static cRun ThreeLegs(float x)
    {
        var r = new cRun(new v3d(x, 0f, 0f), new v3d(1f, 0f, 0f), 3f, null);
        cRun.addSection(r, 1f, new v3d(x + 1f, 0f, 0f), new v3d(2f, 0f, 0f), null);
        cRun.addSection(r, 2f, new v3d(x + 3f, 0f, 0f), new v3d(3f, 0f, 0f), null);
        return r;
    }

    [Fact]
    public void ASnapshotCopiedAgainWritesItsOwnVectorsWithoutAllocating()
    {
        cRun snap = null!, next = null!;
        Assert.Equal(0, Allocations.Least(() =>
        {
            cRun live = ThreeLegs(0f);
            snap = cRun.copy(live, null);
            cRun.copy(live, snap);
            next = ThreeLegs(10f);
        }, () => cRun.copy(next, snap)));
        Assert.Equal(12f, cRun.position(snap, 1.5f).vx, 4);
        // nothing of the source is shared, so changing it later leaves the snapshot alone
        v3d.set(next.sections[1].pos, -1f, 0f, 0f);
        Assert.Equal(12f, cRun.position(snap, 1.5f).vx, 4);
    }

    // n sections, each a second long and a metre a second faster than the one before
    private static cRun Legs(int n, float x)
    {
        var r = new cRun(new v3d(x, 1f, 0f), new v3d(1f, 0.5f, 0f), n, new v3d(0.2f, 0f, 0f));
        for (int i = 1; i < n; i++) cRun.addSection(r, i, cRun.position(r, i), new v3d(i + 1f, 0.5f, 0f), new v3d(0f, -0.1f * i, 0f));
        return r;
    }

    private static List<(float, float)> Path(cRun r)
    {
        var path = new List<(float, float)>();
        for (float t = 0f; t <= r.stop + 0.5f; t += 0.25f)
        {
            v3d p = cRun.position(r, t);
            path.Add((p.vx, p.vy));
        }
        return path;
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    [InlineData(2, 6)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    public void ASavedRunHoldsNoneOfTheLiveRunsVectorsAndIsWrittenInPlace(int sectionsBefore, int sectionsNow)
    {
        cRun snap = cRun.snapshot(Legs(sectionsBefore, 0f), null);
        cRun live = Legs(sectionsNow, 10f);
        Assert.Same(snap, cRun.snapshot(live, snap));
        Assert.Equal((live.numSections, live.stop), (snap.numSections, snap.stop));
        var held = new HashSet<v3d>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < live.numSections; i++) held.UnionWith(new[] { live.sections[i].pos, live.sections[i].vel, live.sections[i].acc });
        for (int i = 0; i < snap.numSections; i++)
        {
            cRunSection s = snap.sections[i];
            Assert.False(held.Contains(s.pos) || held.Contains(s.vel) || held.Contains(s.acc), $"section {i} shares a vector");
        }
        var path = Path(live);
        Assert.Equal(path, Path(snap));
        // the live run changed in place afterwards leaves the saved one as it was
        cRun.scale(live, 2f);
        for (int i = 0; i < live.numSections; i++) v3d.set(live.sections[i].pos, -50f, -50f, 0f);
        Assert.Equal(path, Path(snap));
        // saved over again with as many sections: nothing new is made
        cRun next = Legs(sectionsNow, 20f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        cRun.snapshot(next, snap);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Path(next), Path(snap));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(3, 4)]   // one past the sections the record keeps in itself: it makes room for more
    [InlineData(5, 2)]
    [InlineData(2, cSavedRun.InitialSections + 1)]   // more than the room it makes at first, from the start
    [InlineData(4, cSavedRun.InitialSections + 1)]   // past the room it made at first: it grows
    [InlineData(cSavedRun.InitialSections + 1, 3 * cSavedRun.InitialSections)]
    public void ARecordsSavedRunKeepsTheValuesAndAllocatesOnlyForMoreSectionsThanEverBefore(int sectionsBefore, int sectionsNow)
    {
        var snap = new cSavedRun();
        snap.save(Legs(sectionsBefore, 0f));
        cRun live = Legs(sectionsNow, 10f);
        snap.save(live);
        Assert.Equal((live.numSections, live.stop), (snap.numSections, snap.stop));
        var path = Path(live);
        Assert.Equal(path, Path(snap.toRun()));
        // the live run changed in place afterwards leaves the saved one as it was
        cRun.scale(live, 2f);
        for (int i = 0; i < live.numSections; i++) v3d.set(live.sections[i].pos, -50f, -50f, 0f);
        Assert.Equal(path, Path(snap.toRun()));
        cRun next = Legs(Math.Max(sectionsBefore, sectionsNow), 20f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        snap.save(next);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Path(next), Path(snap.toRun()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]    // every section in the record itself
    [InlineData(4)]    // the last one in the record's array
    [InlineData(cSavedRun.InitialSections + 2)]
    public void ASavedRunKeepsEverySectionsTimeAndAllThreeValuesOfEachVectorExactly(int sections)
    {
        // no two values alike, none zero, so a value written into its neighbour's place shows
        v3d V(int i, int k) => new(100f * i + 10f * k + 1.25f, -(100f * i + 10f * k + 2.5f), 100f * i + 10f * k + 3.75f);
        var run = new cRun(V(0, 0), V(0, 1), sections + 0.5f, V(0, 2));
        for (int i = 1; i < sections; i++) cRun.addSection(run, i + 0.125f * i, V(i, 0), V(i, 1), V(i, 2));
        var snap = new cSavedRun();
        snap.save(Legs(sections + 1, 7f));
        snap.save(run);
        cRun back = snap.toRun();
        Assert.Equal((sections, run.stop), (back.numSections, back.stop));
        for (int i = 0; i < sections; i++)
        {
            cRunSection a = run.sections[i], b = back.sections[i];
            Assert.Equal((i, a.t, a.pos.vx, a.pos.vy, a.pos.vz, a.vel.vx, a.vel.vy, a.vel.vz, a.acc.vx, a.acc.vy, a.acc.vz),
                (i, b.t, b.pos.vx, b.pos.vy, b.pos.vz, b.vel.vx, b.vel.vy, b.vel.vz, b.acc.vx, b.acc.vy, b.acc.vz));
        }
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    [InlineData(2, 4)]   // the copy's later sections go into an array of its own
    [InlineData(5, 4)]
    [InlineData(4, cSavedRun.InitialSections + 2)]   // more than the copy has room for: it grows
    public void ACopiedSavedRunHoldsWhatASaveOfTheRunWouldAndSharesNothingWithItsSource(int sectionsBefore, int sectionsNow)
    {
        cRun live = Legs(sectionsNow, 10f);
        var src = new cSavedRun();
        src.save(live);
        var dst = new cSavedRun();
        dst.save(Legs(sectionsBefore, 0f));
        int saves = dst.saves;
        dst.copy(in src);
        Assert.True(dst.SameValues(in src));
        Assert.Equal(saves + 1, dst.saves);
        var path = Path(live);
        Assert.Equal(path, Path(dst.toRun()));
        // the source saved over afterwards leaves the copy as it was
        src.save(Legs(sectionsNow, -30f));
        Assert.False(dst.SameValues(in src));
        Assert.Equal(path, Path(dst.toRun()));
        // a single value apart, to the bit, is not the same
        cRun moved = Legs(sectionsNow, 10f);
        moved.sections[sectionsNow - 1].acc.vz = -0f;
        src.save(moved);
        Assert.False(dst.SameValues(in src));
    }

    [Theory]
    [InlineData(0, 3, true)]    // into a planned run's records: its own vectors are written
    [InlineData(1, 3, true)]
    [InlineData(4, 2, true)]
    [InlineData(1, 4, true)]    // more sections than it has records: the new ones are its own
    [InlineData(1, 5, true)]
    [InlineData(1, 3, false)]   // into records whose vectors a copy was given: new ones
    public void ALoadTakesTheSavedValuesIntoVectorsOfItsOwnAndLeavesTheSavedStateItsOwn(int planned, int sections, bool ownRecords)
    {
        cRun dst = Planned(planned, null);
        cRun? follower = ownRecords ? null : cRun.copy(dst, null);
        var followed = follower == null ? null : Path(follower);
        var before = new HashSet<v3d>(LaterVectors(dst), ReferenceEqualityComparer.Instance);
        cRun saved = Legs(sections, 0f);
        var snap = new cSavedRun();
        snap.save(saved);
        var path = Path(snap.toRun());
        Assert.Equal(Path(saved), path);
        snap.loadInto(dst);
        Assert.Equal(path, Path(dst));
        var held = new HashSet<v3d>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < saved.numSections; i++) held.UnionWith(new[] { saved.sections[i].pos, saved.sections[i].vel, saved.sections[i].acc });
        List<v3d> now = LaterVectors(dst);
        Assert.DoesNotContain(now, v => held.Contains(v));
        int kept = now.Count(v => before.Contains(v));
        Assert.Equal(ownRecords ? Math.Min(before.Count, now.Count) : 0, kept);
        // the saved state lent nothing: saved over, it writes in place and the loaded run keeps its path
        cRun next = Legs(sections, 40f);
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        snap.save(next);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - b0);
        Assert.Equal(path, Path(dst));
        // loaded again into the same run, nothing new is made
        var expected = Path(next);
        b0 = GC.GetAllocatedBytesForCurrentThread();
        snap.loadInto(dst);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - b0);
        Assert.Equal(expected, Path(dst));
        if (follower != null) Assert.Equal(followed, Path(follower));
    }

    [Theory]
    [InlineData(1.5f, 3)]   // its first record taken off: what it held as its second is its first now
    [InlineData(1.5f, 6)]   // more sections than it has records left
    [InlineData(1.5f, 1)]
    [InlineData(2.5f, 3)]   // two taken off
    [InlineData(4.5f, 5)]   // one record left: the load adds the rest
    public void ALoadIntoARunChoppedSinceItWasReadWritesTheRecordsItHasNow(float interval, int sections)
    {
        cRun dst = ThreeLegs();
        // read while it has three sections, so that it looks up its first records, then grown to five
        cRun.position(dst, 2.5f);
        cRun.addSection(dst, 3f, cRun.position(dst, 3f), new v3d(1f, 0f, 0f), null);
        cRun.addSection(dst, 4f, cRun.position(dst, 4f), new v3d(0f, 1f, 0f), null);
        Assert.True(cRun.chop(dst, interval));
        var snap = new cSavedRun();
        snap.save(Legs(sections, 10f));
        snap.loadInto(dst);
        cRun expected = snap.toRun();
        // through its list and through the records it holds itself, the same path
        SameSections(expected, dst);
        Assert.Equal(Path(expected), Path(dst));
    }

    [Fact]
    public void ASavedSectionLentToALoadedRunIsNotWrittenOverWhenSavedAgain()
    {
        cRun snap = cRun.snapshot(Legs(3, 0f), null);
        cRun loaded = cRun.copy(snap, null);
        Assert.Same(snap.sections[2].pos, loaded.sections[2].pos);
        var path = Path(loaded);
        cRun.snapshot(Legs(3, 30f), snap);
        Assert.Equal(path, Path(loaded));
        Assert.Equal(Path(Legs(3, 30f)), Path(snap));
        Assert.NotSame(snap.sections[2].pos, loaded.sections[2].pos);
    }

    [Fact]
    public void ASnapshotSectionLentToALoadedRunGetsNewVectorsOnTheNextCopy()
    {
        cRun live = ThreeLegs(0f);
        cRun snap = cRun.copy(live, null);
        cRun.copy(live, snap);
        // loading lends the snapshot's later sections to the loaded run
        cRun loaded = cRun.copy(snap, null);
        Assert.Same(snap.sections[1].pos, loaded.sections[1].pos);
        cRun.copy(ThreeLegs(10f), snap);
        Assert.Equal(2f, cRun.position(loaded, 1.5f).vx, 4);
        Assert.Equal(4.5f, cRun.position(loaded, 2.5f).vx, 4);
        Assert.Equal(12f, cRun.position(snap, 1.5f).vx, 4);
    }

    [Fact]
    public void OnlySectionsThatWereTheSnapshotsOwnBeforeALoadLentThemAreOwnAgainWhenGivenBack()
    {
        cRun snap = null!, next = null!;
        Assert.Equal(0, Allocations.Least(() =>
        {
            cRun live = ThreeLegs(0f);
            snap = cRun.copy(live, null);
            uint shared = cRun.privateMask(snap);
            cRun.copy(live, snap);
            uint own = cRun.privateMask(snap);
            Assert.Equal((0u, 0b110u), (shared, own));
            cRun loaded = cRun.copy(snap, null);
            Assert.Equal(0u, cRun.privateMask(snap));
            // given back with what it had before the first save: still not its own, so the next copy makes new vectors
            cRun.giveBack(snap, shared, loaded);
            cRun.copy(ThreeLegs(10f), snap);
            Assert.Equal(2f, cRun.position(loaded, 1.5f).vx, 4);
            cRun again = cRun.copy(snap, null);
            cRun.giveBack(snap, own, again);
            Assert.Equal(own, cRun.privateMask(snap));
            next = ThreeLegs(20f);
        }, () => cRun.copy(next, snap)));
    }

    [Fact]
    public void ALoadedRunIsRefilledByASecondLoadAndBecomesTheNextStandingStart()
    {
        var loaded = new cLoadedRun();
        cRun a = cRun.copy(ThreeLegs(0f), null), b = cRun.copy(ThreeLegs(10f), null);
        cRun first = loaded.load(a, null, 5);
        cRun second = loaded.load(b, first, 5);
        Assert.Same(first, second);
        Assert.Equal(12f, cRun.position(second, 1.5f).vx, 4);
        cRun standing = loaded.standingAfter(second, 2.5f, 6);
        Assert.Same(second, standing);
        Assert.Equal((1, 0f), (standing.numSections, standing.stop));
        Assert.Equal((14.5f, 0f), (cRun.position(standing, 1f).vx, cRun.vel(standing, 1f).vx));
    }

    [Theory]
    [InlineData(6, 8)] // a state was worked out between the two loads
    [InlineData(5, 7)] // the state prepared is not the first after the load
    public void ARunHeldSinceItWasLoadedIsLeftAlone(int secondLoad, int prepare)
    {
        var loaded = new cLoadedRun();
        cRun a = cRun.copy(ThreeLegs(0f), null), b = cRun.copy(ThreeLegs(10f), null);
        cRun first = loaded.load(a, null, 5);
        cRun second = loaded.load(b, first, secondLoad);
        Assert.Equal(secondLoad != 5, !ReferenceEquals(first, second));
        cRun standing = loaded.standingAfter(second, 2.5f, prepare);
        Assert.NotSame(second, standing);
        Assert.Equal(3, second.numSections);
        Assert.Equal(secondLoad == 5 ? 12f : 2f, cRun.position(first, 1.5f).vx, 4);
        Assert.Equal(14.5f, cRun.position(standing, 1f).vx, 4);
    }

    /// <summary>
    /// An official's cycle: S a standing start for the next state, L a load (nothing worked out since the
    /// last prepare), H a follower given the first velocity of his run during the state. Every run must read
    /// as the one made anew would, none he still holds is rebuilt, and a velocity handed out keeps its value.
    /// </summary>
    [Theory]
    [InlineData("SSSSSS")]
    [InlineData("SLSSLLSS")]
    [InlineData("SHSSLSHLSS")]
    [InlineData("SLSHSLSSHS")]
    public void AnOfficialsStandingRunIsRebuiltOnlyOnceHeHasLetGoOfItAndNoVectorHandedOutIsWritten(string steps)
    {
        var loaded = new cLoadedRun();
        cRun snap = cRun.snapshot(Legs(3, 5f), null);
        cRun current = new cRun(new v3d(3f, 4f, 0f), new v3d(1f, -1f, 0f), 0f, null);
        var handedOut = new List<(v3d v, float x, float y)>();
        int count = 0;
        bool afterLoad = false;
        foreach (char step in steps)
        {
            cRun before = current;
            if (step == 'H')
            {
                v3d v = cRun.velocity(current, 0f, false);
                handedOut.Add((v, v.vx, v.vy));
                continue;
            }
            if (step == 'L')
            {
                current = loaded.load(snap, current, count);
                Assert.Equal(Path(cRun.copy(snap, null)), Path(current));
                afterLoad = true;
            }
            else
            {
                v3d expect = cRun.position(before, 0.5f);
                count++;
                current = loaded.standingAfter(current, 0.5f, count);
                v3d at = cRun.position(current, 2f), vel = cRun.vel(current, 2f);
                Assert.Equal((expect.vx, expect.vy, 0f, 0f, 1, 0f), (at.vx, at.vy, vel.vx, vel.vy, current.numSections, current.stop));
                // only the run loaded just before the prepare becomes the standing start in place
                Assert.Equal(afterLoad, ReferenceEquals(before, current));
                afterLoad = false;
            }
            foreach (var (v, x, y) in handedOut) Assert.Equal((x, y), (v.vx, v.vy));
        }
    }

    [Fact]
    public void AnOfficialStandingStateAfterStateBuildsNoRunOnceHisFirstTwoAreMade()
    {
        var loaded = new cLoadedRun();
        cRun current = new cRun(new v3d(3f, 4f, 0f), new v3d(1f, -1f, 0f), 0f, null);
        int count = 0;
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 4; i++) current = loaded.standingAfter(current, 0.5f, ++count);
        }));
        Assert.Equal((3.5f, 3.5f), (cRun.position(current, 0f).vx, cRun.position(current, 0f).vy));
    }

    [Fact]
    public void BoxesTouchOnlyWithRealOverlap()
    {
        v2d[] box = cRun.makeAABB(0f, 0f, 1f, 1f);
        Assert.False(cRun.lineSegVAABB(new v3d(1f, 0.5f, 0f), new v3d(2f, 0.5f, 0f), box));
        Assert.True(cRun.lineSegVAABB(new v3d(0.5f, 0.5f, 0f), new v3d(2f, 0.5f, 0f), box));
        var goal = new cGoal(1f);
        v3d p = cRun.projectPointOutOfAABB(new v3d(53.5f, 3.5f, 0f), goal.goalAABB, -1, -1);
        Assert.Equal((53.5f, 3.71f), (p.vx, p.vy));
        var outside = new v3d(0f, 0f, 0f);
        Assert.Same(outside, cRun.projectPointOutOfAABB(outside, goal.goalAABB, -1, -1));
    }

    // A run let go of: four sections cut back to two, so its list holds records past its end.
    private static cRun Spare()
    {
        cRun r = ThreeLegs(-30f);
        cRun.addSection(r, 2.5f, new v3d(-20f, 5f, 0f), new v3d(0f, 1f, 0f), new v3d(1f, 1f, 1f));
        cRun.chopEnd(r, 1.5f);
        return r;
    }

    private static cRun Planned(int kind, cRun? into) => kind switch
    {
        0 => cMovement.moveTo(new v3d(0f, 0f, 0f), new v3d(20f, 0f, 0f), null, 6f, 3f, into),
        1 => cMovement.moveTo(new v3d(1f, 2f, 0f), new v3d(-15f, 9f, 0f), new v3d(3f, -2f, 0f), 7f, 4f, into),
        2 => cMovement.moveToTime(new v3d(0f, 0f, 0f), new v3d(10f, 3f, 0f), new v3d(1f, 1f, 0f), 3f, 2f, into),
        3 => cMovement.moveBySpeed(new v3d(4f, 4f, 0f), new v3d(4f, 4f, 0f), 6f, null, 3f, into),
        _ => cMovement.moveByTime(new v3d(0f, 0f, 0f), new v3d(-8f, 6f, 1f), 3f, new v3d(2f, 0f, 0f), 5f, into),
    };

    private static void SameSections(cRun expected, cRun actual)
    {
        Assert.Equal((expected.numSections, expected.stop), (actual.numSections, actual.stop));
        for (int i = 0; i < expected.numSections; i++)
        {
            cRunSection e = expected.sections[i], a = actual.sections[i];
            Assert.Equal(e.t, a.t);
            Assert.Equal((e.pos.vx, e.pos.vy, e.pos.vz), (a.pos.vx, a.pos.vy, a.pos.vz));
            Assert.Equal((e.vel.vx, e.vel.vy, e.vel.vz), (a.vel.vx, a.vel.vy, a.vel.vz));
            Assert.Equal((e.acc.vx, e.acc.vy, e.acc.vz), (a.acc.vx, a.acc.vy, a.acc.vz));
            Assert.False(a.privateVectors);
        }
    }

    [Theory]
    [InlineData(0)]   // from rest
    [InlineData(1)]   // at speed, with sideways drift
    [InlineData(2)]   // by arrival time
    [InlineData(3)]   // on the spot
    [InlineData(4)]   // by time, off the ground
    public void ARunBuiltInASpareReadsAsANewOneAndTakesNoNewRecords(int kind)
    {
        cRun fresh = Planned(kind, null);
        Planned(kind, Spare());
        long newBytes = Allocations.Least(() => Planned(kind, null));
        cRun spare = null!, built = null!;
        long spareBytes = Allocations.Least(() => spare = Spare(), () => built = Planned(kind, spare));
        Assert.Same(spare, built);
        SameSections(fresh, built);
        // the run object, its list and its records are the spare's: only vectors are new
        Assert.True(spareBytes <= newBytes - 150, $"{spareBytes} bytes in a spare, {newBytes} new");
        // a section added later goes past the new end just as on a new run
        cRun.addSection(fresh, 9f, new v3d(1f, 1f, 0f), new v3d(0f, 2f, 0f), null);
        cRun.addSection(built, 9f, new v3d(1f, 1f, 0f), new v3d(0f, 2f, 0f), null);
        fresh.stop = built.stop = 10f;
        SameSections(fresh, built);
        Assert.Equal(cRun.position(fresh, 9.5f).vy, cRun.position(built, 9.5f).vy);
    }

    [Theory]
    [InlineData("no velocity", true)]
    [InlineData("zero velocity", true)]
    [InlineData("a crawl below the rest limit", true)]
    [InlineData("at speed", false)]
    [InlineData("on the spot", false)]
    public void ARunFromRestWritesItsOwnVelocityIntoTheVectorItIsGivenAndReadsAsWithoutIt(string start, bool fromRest)
    {
        v3d? vel = start switch
        {
            "no velocity" => null,
            "zero velocity" => new v3d(0f, 0f, 0f),
            "a crawl below the rest limit" => new v3d(0.00000005f, 0f, 0f),
            _ => new v3d(3f, -2f, 0f),
        };
        v3d to = start == "on the spot" ? new v3d(1f, 2f, 0f) : new v3d(-15f, 9f, 0f);
        cRun Plan(v3d? rest) => cMovement.moveBySpeed(new v3d(1f, 2f, 0f), to, 7f, vel, 4f, null, null, rest);
        cRun plain = Plan(null);
        var given = new v3d(float.NaN, float.NaN, float.NaN);
        cRun built = Plan(given);
        SameSections(plain, built);
        Assert.Equal(Path(plain), Path(built));
        if (fromRest) Assert.Same(given, built.sections[0].vel);
        else
        {
            // not his to write: it is left exactly as it was
            Assert.NotSame(given, built.sections[0].vel);
            Assert.True(float.IsNaN(given.vx) && float.IsNaN(given.vy) && float.IsNaN(given.vz));
        }
    }

    [Theory]
    [InlineData(0, false)]   // from rest
    [InlineData(1, false)]   // at speed, with sideways drift
    [InlineData(2, false)]   // by arrival time
    [InlineData(3, false)]   // on the spot
    [InlineData(1, true)]    // rebuilt in a run that had a halt: the new halt goes into that record, nothing is made
    public void AHaltAddedToARunReadsAsAStandingRunJoinedOn(int kind, bool rebuilt)
    {
        cRun joined = Planned(kind, null);
        cRun.combine(new[] { joined, cMovement.standStill(new v3d(5f, 5f, 0f), 0.1f) });
        cRun run = null!;
        long bytes = Allocations.Least(() =>
        {
            run = Planned(kind, null);
            if (!rebuilt) return;
            cRun.addHalt(run, 0.1f);
            run = Planned(kind, run);
        }, () => cRun.addHalt(run, 0.1f));
        SameSections(joined, run);
        Assert.Equal(Path(joined), Path(run));
        if (rebuilt) Assert.Equal(0, bytes);
    }

    private static List<v3d> LaterVectors(cRun r)
    {
        var list = new List<v3d>();
        for (int i = 1; i < r.numSections; i++) list.AddRange(new[] { r.sections[i].pos, r.sections[i].vel, r.sections[i].acc });
        return list;
    }

    [Theory]
    [InlineData(0, "none", true)]
    [InlineData(1, "none", true)]
    [InlineData(2, "none", true)]
    [InlineData(4, "none", true)]
    [InlineData(1, "copy", false)]      // a following run shares them
    [InlineData(2, "copyInto", false)]  // so does a copy built in a spare
    [InlineData(4, "refill", false)]    // and a refilled one
    public void APlannedRunRebuiltInItsOwnRecordsReusesItsLaterVectorsOnlyWhenNobodyWasGivenThem(int kind, string handedOut, bool reused)
    {
        cRun first = Planned(kind, null);
        Assert.True(first.numSections >= 2);
        cRun? holder = handedOut switch
        {
            "copy" => cRun.copy(first, null),
            "copyInto" => cRun.copyInto(first, Spare()),
            "refill" => Refilled(first),
            _ => null,
        };
        var heldPath = holder == null ? null : Path(holder);
        List<v3d> before = LaterVectors(first);
        cRun rebuilt = Planned(1, first);
        Assert.Same(first, rebuilt);
        SameSections(Planned(1, null), rebuilt);
        var now = new HashSet<v3d>(LaterVectors(rebuilt), ReferenceEqualityComparer.Instance);
        int kept = before.Count(v => now.Contains(v));
        if (reused) Assert.Equal(Math.Min(before.Count, now.Count), kept);
        else Assert.Equal(0, kept);
        if (heldPath != null) Assert.Equal(heldPath, Path(holder!));
    }

    private static cRun Refilled(cRun from)
    {
        cRun fresh = cRun.copy(Planned(0, null), null);
        cRun.refill(from, fresh);
        return fresh;
    }

    [Fact]
    public void ACopyBuiltInASpareSharesWhatAFreshCopyShares()
    {
        cRun source = ThreeLegs(5f);
        source.sections[2].privateVectors = true;
        cRun fresh = cRun.copy(source, null);
        source.sections[2].privateVectors = true;
        cRun spare = Spare();
        cRun built = cRun.copyInto(source, spare);
        Assert.Same(spare, built);
        SameSections(fresh, built);
        Assert.NotSame(source.sections[0].pos, built.sections[0].pos);
        Assert.NotSame(source.sections[0].acc, built.sections[0].acc);
        for (int i = 1; i < source.numSections; i++)
        {
            Assert.Same(source.sections[i].pos, built.sections[i].pos);
            Assert.Same(source.sections[i].acc, built.sections[i].acc);
            // the source's section is shared now, so its next copy must not write into it
            Assert.False(source.sections[i].privateVectors);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARestartedOrRefilledRunKeepsItsRecordsForTheSectionsAddedLater(bool refill)
    {
        cRun r = null!;
        v3d p = new(9f, 0f, 0f), v = new(2f, 0f, 0f), a = new(0f, 0f, 0f);
        Assert.Equal(0, Allocations.Least(() =>
        {
            r = ThreeLegs(0f);
            if (refill) cRun.refill(new cRun(new v3d(7f, 0f, 0f), new v3d(1f, 0f, 0f), 2f, null), r);
            else cRun.restart(r, new v3d(7f, 0f, 0f), new v3d(1f, 0f, 0f), 2f);
            Assert.Equal((1, 2f), (r.numSections, r.stop));
            Assert.Equal(9f, cRun.position(r, 5f).vx, 4);
        }, () =>
        {
            cRun.addSection(r, 2f, p, v, a);
            cRun.addSection(r, 3f, p, v, a);
        }));
        r.stop = 4f;
        Assert.Equal(3, r.numSections);
        Assert.Equal(11f, cRun.position(r, 4f).vx, 4);
    }

    [Fact]
    public void ARetiredRunCannotBeReadWithoutFailing()
    {
        cRun r = ThreeLegs(0f);
        cRun.retire(r);
        Assert.ThrowsAny<Exception>(() => cRun.position(r, 0f));
        Assert.ThrowsAny<Exception>(() => cRun.position(r, 1.5f));
        Assert.ThrowsAny<Exception>(() => cRun.vel(r, 1.5f));
        Assert.ThrowsAny<Exception>(() => cRun.copy(r, null));
        Assert.True(float.IsNaN(r.stop));
    }

    [Theory]
    [InlineData(0, false)]   // by speed, from rest or moving, new
    [InlineData(0, true)]    // the same, built in a spare with records of its own
    [InlineData(1, false)]   // by arrival time
    [InlineData(1, true)]
    public void EachLaterSectionOfAPlannedRunStartsWhereTheSectionsBeforeItTakeHimBitForBit(int kind, bool spare)
    {
        var rnd = new Random(31 + kind);
        float R(float lo, float hi) => lo + (hi - lo) * (float)rnd.NextDouble();
        int checkedSections = 0;
        for (int n = 0; n < 400; n++)
        {
            var from = new v3d(R(-50f, 50f), R(-35f, 35f), 0f);
            // now and then on the spot or at rest: the runs that start by turning towards the target
            var to = n % 23 == 0 ? v3d.clone(from) : new v3d(R(-50f, 50f), R(-35f, 35f), 0f);
            v3d? vel = n % 5 == 0 ? null : new v3d(R(-8f, 8f), R(-8f, 8f), 0f);
            cRun? into = null;
            if (spare)
            {
                into = kind == 0 ? cMovement.moveTo(new v3d(0f, 0f, 0f), new v3d(20f, 5f, 0f), new v3d(3f, -4f, 0f), 7f, 4f)
                    : cMovement.moveToTime(new v3d(0f, 0f, 0f), new v3d(10f, 3f, 0f), new v3d(1f, 1f, 0f), 3f, 2f);
            }
            cRun r = kind == 0 ? cMovement.moveTo(from, to, vel, R(0f, 9f), R(1f, 6f), into)
                : cMovement.moveToTime(from, to, vel ?? new v3d(0f, 0f, 0f), R(1f, 6f), R(0.2f, 5f), into);
            for (int i = 1; i < r.numSections; i++)
            {
                // the sections before i alone, read where section i starts
                cRunSection s0 = r.sections[0];
                var before = new cRun(v3d.clone(s0.pos), v3d.clone(s0.vel), r.stop, v3d.clone(s0.acc));
                for (int j = 1; j < i; j++)
                {
                    cRunSection sj = r.sections[j];
                    cRun.addSection(before, sj.t, v3d.clone(sj.pos), v3d.clone(sj.vel), v3d.clone(sj.acc));
                }
                cRunSection si = r.sections[i];
                v3d p = new(), v = new();
                cRun.state(before, si.t, p, v);
                Assert.Equal(Bits(p), Bits(si.pos));
                Assert.Equal(Bits(v), Bits(si.vel));
                checkedSections++;
            }
        }
        Assert.True(checkedSections > 400, $"{checkedSections} sections checked");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AReadOfALongerRunUsesTheFirstSectionWhoseSpanHoldsTheTimeWhetherOrNotItsRecordsAreHeld(int sections)
    {
        // sections starting at 0, 1, 1 (an empty one), 2.5: reads at, between and round each start, and past the stop
        float[] starts = { 0f, 1f, 1f, 2.5f };
        float[] times = { 0.0001f, 0.5f, 0.99999994f, 1f, 1.5f, 2.4999998f, 2.5f, 3f, 3.9f, 4f, 7f };
        foreach (bool heldFirst in new[] { false, true })
        {
            var r = new cRun(new v3d(1f, 2f, 0f), new v3d(3f, -1f, 0f), 4f, new v3d(0.5f, 0.25f, 0f));
            for (int i = 1; i < sections; i++)
                cRun.addSection(r, starts[i], new v3d(10f * i, -3f * i, 0f), new v3d(-i, 2f * i, 0f), new v3d(0.125f * i, -0.5f, 0f));
            // a first read of a run with more than one section makes it hold its first records
            if (heldFirst) cRun.position(r, 0.25f);
            foreach (float t in times)
            {
                float T = MathF.Min(t, r.stop);
                cRunSection s = r.sections[sections - 1];
                for (int i = 0; i + 1 < sections; i++)
                    if (T >= r.sections[i].t && T < r.sections[i + 1].t)
                    {
                        s = r.sections[i];
                        break;
                    }
                float d = T - s.t, h = d * d * 0.5f;
                var pos = (s.pos.vx + s.vel.vx * d + s.acc.vx * h, s.pos.vy + s.vel.vy * d + s.acc.vy * h);
                var vel = (s.vel.vx + s.acc.vx * d, s.vel.vy + s.acc.vy * d);
                v3d p = cRun.position(r, t), q = new(), w = new();
                cRun.state(r, t, q, w);
                Assert.Equal(pos, (p.vx, p.vy));
                Assert.Equal(pos, (q.vx, q.vy));
                Assert.Equal(vel, (w.vx, w.vy));
                v3d u = cRun.vel(r, t);
                Assert.Equal(vel, (u.vx, u.vy));
            }
        }
    }

    private static (int, int, int) Bits(v3d v) =>
        (BitConverter.SingleToInt32Bits(v.vx), BitConverter.SingleToInt32Bits(v.vy), BitConverter.SingleToInt32Bits(v.vz));

    [Fact]
    public void MoveToFromRestTakesThreeSectionsAndArrivesOnTime()
    {
        cRun r = cMovement.moveTo(new v3d(0f, 0f, 0f), new v3d(20f, 0f, 0f), null, 6f, 3f);
        Assert.Equal(5f / 3f + (20f - 35f / 6f) / 6f, r.stop, 3);
        Assert.Equal(4.03f, r.stop, 2);
        Assert.Equal(3, r.numSections);
        Assert.Equal(20f, cRun.position(r, r.stop).vx, 3);
    }

    [Fact]
    public void MoveToAtSpeedZeroStopsWhereTheBrakingEnds()
    {
        cRun r = cMovement.moveTo(new v3d(0f, 0f, 0f), new v3d(50f, 0f, 0f), new v3d(4f, 0f, 0f), 0f, 2f);
        Assert.Equal(2f, r.stop, 4);
        Assert.Equal(4f, cRun.position(r, 10f).vx, 3);
    }

    [Fact]
    public void MoveToTimeCoversTheDistanceExactlyWithOneAcceleration()
    {
        cRun r = cMovement.moveToTime(new v3d(0f, 0f, 0f), new v3d(10f, 0f, 0f), new v3d(0f, 0f, 0f), 3f, 2f);
        Assert.Equal(5f, r.sections[0].acc.vx, 4);
        Assert.Equal(2, r.numSections);
        Assert.Equal(10f, cRun.position(r, 2f).vx, 3);
    }

    [Fact]
    public void StandingRunsHaveTheirShortestLengths()
    {
        Assert.Equal(0.1f, cMovement.standStill(new v3d(1f, 1f, 0f), 0f).stop);
        Assert.Equal(0.01f, cMovement.moveBySpeed(new v3d(1f, 1f, 0f), new v3d(1f, 1f, 0f), 6f, null, 3f).stop);
    }

    [Fact]
    public void GaitSpeedsDrawWithinTheirRangesAndOtherNamesGetFour()
    {
        var engine = new cSoccerEngine(77);
        for (int i = 0; i < 200; i++) Assert.InRange(engine.movement.randSpeed("walk"), 1f, 4f);
        int seed = engine.rand.getSeed();
        Assert.Equal(4f, engine.movement.randSpeed("crawl"));
        Assert.Equal(seed, engine.rand.getSeed());
        Assert.Equal(new[] { 9f, 12f }, engine.movement.sprintRange);
    }

    private sealed class Bare : MatchPlayer
    {
        public Bare(MatchSide side) : base(side, 2, new SeFixtureInfo.SePlayerInfo()) { }
        public override p3d calcFreeBall(v3d velocity, float gravity, float curl) => throw new NotSupportedException();
        public override cPlayResult? checkDelayedEvents() => null;
        public override float getFitness() => 100f;
        public override float getForm(float time) => 5f;
        public override cPlayResult interceptFreeBallNew(p3d p, bool a, bool b, bool c, IReadOnlyCollection<int>? d, bool e, bool f, float g, bool h) => new();
        public override float move(v3d target, int transition, float speed) => 0f;
        public override cPlayResult processKeeperMakingSave(int shootout, int goalDir) => new();
        public override cPlayResult shoot(cShotOptions options) => new();
        public override void updateFormAddons(int type) { }
    }

    [Fact]
    public void AppendShiftsTheNewLegBehindTheCurrentStop()
    {
        var side = ScriptedMatch.Side();
        var p = new Bare(side);
        cRun first = cMovement.append(p, new v3d(5f, 0f, 0f), 6f, 3f, 1, 0f);
        Assert.Null(p.run);
        p.run = new cRun(new v3d(0f, 0f, 0f), new v3d(1f, 0f, 0f), 3f, null);
        var leg = cMovement.moveTo(new v3d(3f, 0f, 0f), new v3d(20f, 0f, 0f), new v3d(1f, 0f, 0f), 6f, 3f);
        cRun joined = cMovement.append(p, new v3d(20f, 0f, 0f), 6f, 3f, 1, 0f);
        Assert.Same(p.run, joined);
        Assert.Equal(3f + leg.sections[1].t, joined.sections[2].t, 4);
        Assert.Equal(3f + leg.stop, joined.stop, 4);
        Assert.NotNull(first);
    }

    /// <summary>
    /// An appended leg is planned in records kept for the next leg and its vectors go to the run: a run must
    /// read as one extended by a leg planned afresh, and still so once later legs were planned for others.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void AnAppendedLegKeepsItsPathWhileLaterLegsArePlanned(int transition, bool fromRest)
    {
        var side = ScriptedMatch.Side();
        var a = new Bare(side);
        var b = new Bare(side);
        v3d v0 = fromRest ? new v3d(0f, 0f, 0f) : new v3d(1.5f, -0.5f, 0f);
        a.run = new cRun(new v3d(0f, 0f, 0f), v3d.clone(v0), 2f, null);
        b.run = new cRun(new v3d(-10f, 5f, 0f), v3d.clone(v0), 1f, null);
        var dest = new v3d(12f, 6f, 0f);

        cRun expected = AppendedAfresh(a.run, dest, transition);

        Assert.Same(a.run, cMovement.append(a, dest, 6f, 3f, transition, 2.5f));
        List<float> path = Samples(a.run);
        Assert.Equal(Samples(expected), path);
        cMovement.append(b, new v3d(-20f, -4f, 0f), 5f, 4f, transition, 3f);
        cMovement.append(b, new v3d(0f, 0f, 0f), 7f, 2f, transition, 2f);
        Assert.Equal(path, Samples(a.run));
    }

    // What appending a leg to run should give: a copy of it with the leg planned afresh from its end.
    private static cRun AppendedAfresh(cRun run, v3d dest, int transition)
    {
        cRun expected = cRun.copy(run, null);
        v3d from = cRun.position(expected, expected.stop), fromVel = cRun.vel(expected, expected.stop);
        cRun fresh = transition == 1 ? cMovement.moveTo(from, dest, fromVel, 6f, 3f) : cMovement.moveToTime(from, dest, fromVel, 3f, 2.5f);
        for (int i = 0; i < fresh.numSections; i++)
        {
            cRunSection s = fresh.sections[i];
            cRun.addSection(expected, s.t + expected.stop, s.pos, s.vel, s.acc);
        }
        expected.stop += fresh.stop;
        return expected;
    }

    /// <summary>
    /// A run rebuilt in a spare has records of its own past its end: an appended leg is written into them and
    /// their vectors, the rest are added, and the path is the one a leg planned afresh gives, whatever is
    /// planned later.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ALegAppendedToARebuiltRunIsWrittenIntoItsOwnRecords(int transition)
    {
        var side = ScriptedMatch.Side();
        var a = new Bare(side);
        var b = new Bare(side);
        cRun spare = cMovement.moveTo(new v3d(0f, 0f, 0f), new v3d(30f, 10f, 0f), new v3d(2f, 0f, 0f), 7f, 3f);
        Assert.Equal(3, spare.numSections);
        var owned = new List<(cRunSection rec, v3d pos, v3d vel, v3d acc)>();
        for (int i = 1; i < spare.numSections; i++) owned.Add((spare.sections[i], spare.sections[i].pos, spare.sections[i].vel, spare.sections[i].acc));
        a.run = cRun.make(spare, new v3d(1f, 2f, 0f), new v3d(0.5f, 0.5f, 0f), 2f, null);
        b.run = new cRun(new v3d(-10f, 5f, 0f), new v3d(1.5f, -0.5f, 0f), 1f, null);
        var dest = new v3d(12f, 6f, 0f);

        cRun expected = AppendedAfresh(a.run, dest, transition);

        Assert.Same(a.run, cMovement.append(a, dest, 6f, 3f, transition, 2.5f));
        Assert.True(a.run.numSections > owned.Count + 1);
        List<float> path = Samples(a.run);
        Assert.Equal(Samples(expected), path);
        for (int i = 0; i < owned.Count; i++)
        {
            cRunSection s = a.run.sections[i + 1];
            Assert.Same(owned[i].rec, s);
            Assert.Same(owned[i].pos, s.pos);
            Assert.Same(owned[i].vel, s.vel);
            Assert.Same(owned[i].acc, s.acc);
        }
        cMovement.append(b, new v3d(-20f, -4f, 0f), 5f, 4f, transition, 3f);
        cMovement.append(b, new v3d(0f, 0f, 0f), 7f, 2f, transition, 2f);
        Assert.Equal(path, Samples(a.run));

        // the records added past the spare ones got vectors of their own: rebuilt again, every leg section is
        // written into the same record and vectors
        var all = new List<(cRunSection rec, v3d pos, v3d vel, v3d acc)>();
        for (int i = 1; i < a.run.numSections; i++) all.Add((a.run.sections[i], a.run.sections[i].pos, a.run.sections[i].vel, a.run.sections[i].acc));
        cRun.make(a.run, new v3d(1f, 2f, 0f), new v3d(0.5f, 0.5f, 0f), 2f, null);
        cMovement.append(a, dest, 6f, 3f, transition, 2.5f);
        Assert.Equal(path, Samples(a.run));
        for (int i = 0; i < all.Count; i++)
        {
            cRunSection s = a.run.sections[i + 1];
            Assert.Equal((all[i].rec, all[i].pos, all[i].vel, all[i].acc), (s, s.pos, s.vel, s.acc));
        }
    }

    /// <summary>
    /// A record of the run's own past its end that is given vectors from elsewhere keeps its own for the next
    /// build, which writes into them again; in the tests' wrecking mode they are wrecked instead, so that a
    /// reader who still held them would read no number.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_record_given_vectors_from_elsewhere_keeps_its_own_for_the_next_build(bool wreck)
    {
        cRun r = cMovement.moveTo(new v3d(0f, 0f, 0f), new v3d(30f, 10f, 0f), new v3d(2f, 0f, 0f), 7f, 3f);
        cRunSection s1 = r.sections[1];
        (v3d pos, v3d vel, v3d acc) = (s1.pos, s1.vel, s1.acc);
        cRun.make(r, new v3d(1f, 1f, 0f), new v3d(0f, 0f, 0f), 1f, null);
        v3d gp = new(5f, 5f, 0f), gv = new(1f, 0f, 0f), ga = new(0f, 0f, 0f);
        long before = cRun.wreckedKept;
        cRun.retireLetGo = wreck;
        try
        {
            cRun.addSection(r, 0.5f, gp, gv, ga);
        }
        finally
        {
            cRun.retireLetGo = false;
        }
        Assert.Same(s1, r.sections[1]);
        Assert.Equal((gp, gv, ga), (s1.pos, s1.vel, s1.acc));
        if (wreck)
        {
            Assert.Equal(1, cRun.wreckedKept - before);
            Assert.True(float.IsNaN(pos.vx) && float.IsNaN(vel.vy) && float.IsNaN(acc.vz));
            return;
        }
        Assert.Equal(0, cRun.wreckedKept - before);
        // rebuilt: the section is written into the vectors it kept, and the ones it was given stay as they were
        cRun.make(r, new v3d(0f, 0f, 0f), new v3d(1f, 0f, 0f), 2f, null);
        AddOwnSection(r, 1f, 0.5f);
        Assert.Equal((pos, vel, acc), (s1.pos, s1.vel, s1.acc));
        Assert.Equal((1f, 0f, 1f, 0.5f), (pos.vx, pos.vy, vel.vx, acc.vx));
        Assert.Equal((5f, 5f, 1f), (gp.vx, gp.vy, gv.vx));
        // taken back, they are kept no more: once a copy shares them, the next build leaves them to the copy
        cRun shared = cRun.copy(r, null);
        cRun.make(r, new v3d(0f, 0f, 0f), new v3d(1f, 0f, 0f), 2f, null);
        AddOwnSection(r, 1.5f, -0.5f);
        Assert.Equal((1f, 0.5f), (shared.sections[1].pos.vx, shared.sections[1].acc.vx));
        Assert.Equal((1.5f, -0.5f), (s1.pos.vx, s1.acc.vx));
    }

    // a section from t under an acceleration of ax along x, starting where and as fast as the run is there
    private static void AddOwnSection(cRun r, float t, float ax)
    {
        v3d at = cRun.position(r, t), v = cRun.vel(r, t);
        cRun.addOwnSection(r, t, at.vx, at.vy, at.vz, v.vx, v.vy, v.vz, ax, 0f, 0f);
    }

    private static List<float> Samples(cRun r)
    {
        var all = new List<float> { r.numSections, r.stop };
        for (float t = 0f; t <= r.stop + 0.5f; t += 0.25f)
        {
            v3d p = cRun.position(r, t), v = cRun.vel(r, t);
            all.AddRange(new[] { p.vx, p.vy, v.vx, v.vy });
        }
        return all;
    }

    // The position at t worked out from the run's list of records alone, without the records the run holds.
    private static (float, float, float) ListPosition(cRun r, float t)
    {
        float T = r.stop > 0f && r.stop < t ? r.stop : t;
        int k = r.numSections - 1;
        for (int i = 0; i + 1 < r.numSections; i++)
            if (T >= r.sections[i].t && T < r.sections[i + 1].t)
            {
                k = i;
                break;
            }
        cRunSection s = r.sections[k];
        cRun.Kinematics(T - s.t, s.pos.vx, s.pos.vy, s.pos.vz, s.vel.vx, s.vel.vy, s.vel.vz, s.acc.vx, s.acc.vy, s.acc.vz,
            out float x, out float y, out float z, out _, out _, out _);
        return (x, y, z);
    }

    private static cRun Routed(string route)
    {
        switch (route)
        {
            case "grown": return Legs(3, 0f);
            case "copied into a shorter run": return cRun.copy(Legs(3, 0f), Legs(1, 7f));
            case "snapshot into a shorter one": return cRun.snapshot(Legs(3, 0f), cRun.snapshot(Legs(1, 7f), null));
            case "refilled from a longer run": return Refilled();
            case "chopped": return Chopped();
            case "chopped, then grown":
                cRun c = Chopped();
                cRun.addSection(c, c.stop, cRun.position(c, c.stop), new v3d(-2f, 0f, 0f), null);
                c.stop += 1f;
                return c;
            default: throw new ArgumentException(route);
        }

        static cRun Refilled()
        {
            cRun fresh = cRun.copy(Legs(1, 7f), null);
            cRun.refill(Legs(3, 0f), fresh);
            return fresh;
        }

        static cRun Chopped()
        {
            cRun r = Legs(4, 0f);
            cRun.position(r, 2.5f);
            Assert.True(cRun.chop(r, 1.5f));
            return r;
        }
    }

    [Theory]
    [InlineData("grown")]
    [InlineData("copied into a shorter run")]
    [InlineData("snapshot into a shorter one")]
    [InlineData("refilled from a longer run")]
    [InlineData("chopped")]                 // records taken off the front: the held ones move up
    [InlineData("chopped, then grown")]
    public void The_records_a_run_holds_are_its_lists_first_ones_however_the_list_grew_or_shrank(string route)
    {
        cRun r = Routed(route);
        for (int i = 0; i < Math.Min(r.sections.Count, 3); i++) Assert.Same(r.sections[i], cRun.RecordAt(r, i));
        v3d sp = new(), sv = new();
        for (float t = 0f; t <= r.stop + 0.5f; t += 0.25f)
        {
            cRun.state(r, t, sp, sv);
            Assert.Equal(ListPosition(r, t), (sp.vx, sp.vy, sp.vz));
            v3d p = cRun.position(r, t);
            Assert.Equal(ListPosition(r, t), (p.vx, p.vy, p.vz));
        }
    }
}

public class MovementPlannerTests
{
    [Fact]
    public void PlannedRunsHoldTheCallersStartVectors()
    {
        var from = new v3d(0f, 0f, 0f);
        var vel = new v3d(2f, 0f, 0f);
        cRun r = cMovement.moveTo(from, new v3d(20f, 0f, 0f), vel, 6f, 3f);
        Assert.Same(from, r.sections[0].pos);
        Assert.Same(vel, r.sections[0].vel);
        cRun c = cMovement.createRunFromTo(from, new v3d(0f, 10f, 0f), 5f);
        Assert.Same(from, c.sections[0].pos);
        Assert.Equal(2f, c.stop, 5);
        v3d.set(from, 1f, 1f, 0f);
        Assert.Equal(1f, cRun.position(c, 0f).vx);
    }

    [Fact]
    public void ACloseTargetIsReachedWhileStillAccelerating()
    {
        cRun r = cMovement.moveTo(new v3d(0f, 0f, 0f), new v3d(2f, 0f, 0f), new v3d(1f, 0f, 0f), 10f, 3f);
        float arrival = (MathF.Sqrt(1f + 2f * 3f * 2f) - 1f) / 3f;
        Assert.Equal(arrival, r.stop, 4);
        Assert.Equal(2f, cRun.position(r, r.stop).vx, 3);
        Assert.True(cRun.vel(r, r.stop).vx > 1f);
    }

    [Fact]
    public void SidewaysDriftIsBroughtBackOntoTheLineByTheStop()
    {
        cRun r = cMovement.moveTo(new v3d(0f, 0f, 0f), new v3d(20f, 0f, 0f), new v3d(0f, 3f, 0f), 6f, 3f);
        Assert.Equal(0f, cRun.position(r, r.stop).vy, 2);
        Assert.Equal(20f, cRun.position(r, r.stop).vx, 2);
    }

    [Fact]
    public void AFollowingRunStartsBesideTheLeaderAndLagsBehind()
    {
        var leader = new cRun(new v3d(0f, 0f, 0f), new v3d(4f, 0f, 0f), 0f, null);
        var opts = new Dictionary<string, object?> { ["followStartPos"] = new v3d(0f, 1f, 0f), ["lag"] = 0.02f };
        cRun f = cMovement.createFollowingRun(leader, opts);
        Assert.Equal((0f, 1f), (f.sections[0].pos.vx, f.sections[0].pos.vy));
        Assert.Equal(3.98f, f.sections[0].vel.vx, 4);
        Assert.Equal(0f, f.stop);
        cRun copy = cMovement.createFollowingRun(leader, null);
        Assert.NotSame(leader, copy);
        Assert.Equal(4f, copy.sections[0].vel.vx);
    }

    [Fact]
    public void BenchAndTunnelRunsUseTheSidesLandmarks()
    {
        var e = new cSoccerEngine(2);
        cRun toBench = e.movement.leaveOrEnterPitch(new v3d(10f, 0f, 0f), "bench", 1, 99f, false);
        Assert.Equal(-7f, cRun.position(toBench, 100f).vx, 3);
        Assert.Equal(-44f, cRun.position(toBench, 100f).vy, 3);
        Assert.Equal(6f, v3d.length(toBench.sections[0].vel), 4);
        cRun fromTunnel = e.movement.leaveOrEnterPitch(new v3d(10f, 0f, 0f), "tunnel", -1, 99f, true);
        Assert.Equal(-41.7f, fromTunnel.sections[0].pos.vy);
        cRun off = e.movement.subApproachPitch(-1, false);
        Assert.Equal(-45f, cRun.position(off, 1000f).vy, 3);
        cRun on = e.movement.subApproachPitch(-1, true);
        Assert.Equal((7f, -44f), (on.sections[0].pos.vx, on.sections[0].pos.vy));
        Assert.Equal(-39f, cRun.position(on, 100f).vy, 3);
    }

    // Sections at 0, 1, 1 and 2.5 s (section k stands at x = 100 k, drifting k m/s sideways), and a
    // record past the end at 1.5 s that no read may use.
    private static cRun Staged(float stop)
    {
        var r = new cRun(new v3d(0f, 0f, 0f), new v3d(0f, 0f, 0f), stop, null);
        float[] times = { 1f, 1f, 2.5f, 1.5f };
        for (int k = 1; k <= times.Length; k++) cRun.addSection(r, times[k - 1], new v3d(100f * k, 0f, 0f), new v3d(0f, k, 0f), new v3d(0f, 0f, 0.5f));
        r.numSections = 4;
        return r;
    }

    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(0f, 0.5f, 0)]
    [InlineData(0f, 1f, 2)]      // of two sections starting together, the later one
    [InlineData(0f, 1.5f, 2)]    // never the record past the end
    [InlineData(0f, 2.5f, 3)]
    [InlineData(0f, 10f, 3)]
    [InlineData(0f, -0.5f, 3)]   // before the start: the last section, as ever
    [InlineData(2f, 10f, 2)]     // held at the stop
    public void A_time_is_read_on_the_section_in_effect_and_state_reads_as_position_and_velocity(float stop, float t, int section)
    {
        cRun r = Staged(stop);
        v3d p = cRun.position(r, t), v = cRun.vel(r, t);
        Assert.Equal(100f * section, p.vx);
        Assert.Equal(section, v.vy);
        v3d sp = new(9f, 9f, 9f), sv = new(9f, 9f, 9f);
        cRun.state(r, t, sp, sv);
        Assert.Equal((p.vx, p.vy, p.vz), (sp.vx, sp.vy, sp.vz));
        Assert.Equal((v.vx, v.vy, v.vz), (sv.vx, sv.vy, sv.vz));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_run_stretched_twice_as_long_reads_at_twice_the_time_what_it_read_before_and_leaves_records_past_its_end(int sections)
    {
        cRun r = Staged(0f);
        r.numSections = sections;
        float[] times = { 0.25f, 0.75f, 1.25f, 3f };
        var before = times.Select(t => (cRun.position(r, t).vz, cRun.position(r, t).vx, cRun.vel(r, t).vy)).ToList();
        cRunSection past = r.sections[sections];
        (float pt, float pv) = (past.t, past.vel.vy);
        cRun.scale(r, 2f);
        Assert.Equal(before, times.Select(t => (cRun.position(r, 2f * t).vz, cRun.position(r, 2f * t).vx, 2f * cRun.vel(r, 2f * t).vy)).ToList());
        Assert.Equal((pt, pv), (past.t, past.vel.vy));
    }

    [Theory]
    [InlineData(1, 0.5f, 0)]     // one section, records past its end: only the first is read
    [InlineData(1, 10f, 0)]
    [InlineData(1, -0.5f, 0)]
    [InlineData(2, 0.5f, 0)]
    [InlineData(2, 1f, 1)]
    [InlineData(2, 10f, 1)]
    [InlineData(2, -0.5f, 1)]    // before the start: the last section
    [InlineData(3, 0.5f, 0)]
    [InlineData(3, 1f, 2)]       // of two sections starting together, the later one
    [InlineData(3, 10f, 2)]
    [InlineData(3, -0.5f, 2)]
    public void Runs_of_one_two_and_three_sections_read_the_section_in_effect_and_not_the_records_past_the_end(int sections, float t, int section)
    {
        cRun r = Staged(0f);
        r.numSections = sections;
        v3d sp = new(9f, 9f, 9f), sv = new(9f, 9f, 9f);
        cRun.state(r, t, sp, sv);
        Assert.Equal((100f * section, (float)section), (sp.vx, sv.vy));
        Assert.Equal(100f * section, cRun.position(r, t).vx);
        // grown by a section in the record past the end, it reads that one from its start on
        cRun.addSection(r, 3f, new v3d(-1f, 0f, 0f), new v3d(0f, -1f, 0f), null);
        Assert.Equal(-1f, cRun.position(r, 3.5f).vx);
        Assert.Equal(0f, cRun.position(r, 0.5f).vx);
    }

    // A read's time is held to the stop by a blend of two vector compares: it must pick what the plain test
    // picks, to the bit, for every kind of stop and time (NaNs, both zeros, the smallest and largest floats,
    // the infinities, ties).
    [Fact]
    public void A_reads_time_is_held_to_the_stop_as_the_plain_test_holds_it_for_every_kind_of_float()
    {
        float[] kinds =
        {
            float.NaN, BitConverter.Int32BitsToSingle(unchecked((int)0xFFC00001)), 0f, -0f, float.Epsilon, -float.Epsilon,
            1e-30f, 0.1f, 0.5f, MathF.BitIncrement(0.5f), 1f, 2.5f, -1f, 1e30f, float.MaxValue, float.PositiveInfinity,
            float.NegativeInfinity,
        };
        foreach (float stop in kinds)
            foreach (float t in kinds)
            {
                float plain = stop > 0f && stop < t ? stop : t;
                Assert.Equal(BitConverter.SingleToInt32Bits(plain), BitConverter.SingleToInt32Bits(cRun.Clamp(stop, t)));
            }
    }

    // A root compared with a bound, and the square compared with the planner's constant instead.
    public static TheoryData<string> RootTests => new() { "a start from rest", "a spot far from the ball" };

    [Theory]
    [MemberData(nameof(RootTests))]
    public void A_planners_test_on_a_square_agrees_with_the_root_for_every_float(string test)
    {
        Func<float, bool> byRoot = test == "a start from rest" ? x => MathF.Sqrt(x) < 0.0000001f : x => MathF.Sqrt(x) > 25f;
        Func<float, bool> bySquare = test == "a start from rest" ? x => x < cMovement.StillBelowSquared : x => x > cTeam.SlowBeyondSquared;
        // every non-negative float, the infinity and a NaN (a sum of squares is never below zero)
        Assert.Empty(FloatsWhereNot(0u, 0x7FC00000u, x => byRoot(x) == bySquare(x)).Take(5));
    }

    // The floats from one bit pattern to another, both included, for which the check fails; worked in blocks on
    // every core.
    internal static System.Collections.Concurrent.ConcurrentBag<float> FloatsWhereNot(uint first, uint last, Func<float, bool> holds)
    {
        const uint block = 1u << 20;
        var wrong = new System.Collections.Concurrent.ConcurrentBag<float>();
        Parallel.For(0L, (last - first) / block + 1, k =>
        {
            uint a = first + (uint)k * block, b = Math.Min(last, a + (block - 1));
            for (uint bits = a; ; bits++)
            {
                float x = BitConverter.UInt32BitsToSingle(bits);
                if (!holds(x)) wrong.Add(x);
                if (bits == b) break;
            }
        });
        return wrong;
    }

    [Fact]
    public void A_push_the_placement_leaves_out_is_lost_in_the_rounding_of_every_spot_it_could_move()
    {
        // the largest push below the bound, as the placement works it out (25 e^x), over every exponent left
        // out that the far push does not already zero; its unit direction may round a little over 1
        float most = 0f;
        for (float x = MathF.BitDecrement(cTeam.LostPush); x >= -110f; x = MathF.BitDecrement(x))
            most = MathF.Max(most, 25f * MathF.Exp(x));
        Assert.InRange(most, 1e-10f, 1e-9f);
        float push = most * 1.000001f;
        // every spot from the floor to 1024 m from an axis, either sign, pushed either way; further out the
        // units in the last place only grow
        uint from = BitConverter.SingleToUInt32Bits(cTeam.LostPushFloor), to = BitConverter.SingleToUInt32Bits(1024f);
        Assert.Empty(FloatsWhereNot(from, to, s => s + push == s && s - push == s && -s + push == -s && -s - push == -s).Take(5));
        // the push is not nothing: a spot this near an axis is moved by it, so the floor is needed
        Assert.NotEqual(0.0001f, 0.0001f + push);
        // past the squared distance the exponent, worked out as the placement does, is below the bound: for
        // every float up to the infinity
        uint first = BitConverter.SingleToUInt32Bits(cTeam.LostPushSquared) + 1;
        Assert.Empty(FloatsWhereNot(first, 0x7F800000u, kk =>
        {
            float r = MathF.Sqrt(kk);
            return -r * r / 32f < cTeam.LostPush;
        }).Take(5));
        // and the bound is close: a little nearer in, the exponent is above it
        float inside = MathF.Sqrt(767f);
        Assert.False(-inside * inside / 32f < cTeam.LostPush);
    }
}
