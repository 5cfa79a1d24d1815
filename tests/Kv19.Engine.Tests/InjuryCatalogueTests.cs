/*
 * Checks the injury catalogue: its ids and entries, the rules that read an entry's severity or the
 * match state, the draws of a duration or a test injury, and the mapping of a contact height to a
 * body area. Tests that draw go through WithEngine, because the drawing methods use the engine's
 * random generator and its seed. The others read the static table or a bare cInjuries, which needs
 * no engine for lookups.
 */
namespace kv19.Tests.engine;

public class InjuryCatalogueTests
{
    /// <summary>
    /// The catalogue comes from the engine rather than from its own constructor, because drawing
    /// needs the back reference to the engine. The same seed gives the same draws, which the range
    /// and draw-count tests rely on.
    /// </summary>
    private static cInjuries WithEngine(int seed)
    {
        var engine = new cSoccerEngine(seed);
        Assert.Same(engine, engine.injuries.soccerEngine);
        return engine.injuries;
    }

    [Fact]
    public void TheCatalogueHoldsNinetyFiveEntriesInOrderWithoutId513()
    {
        // 51 + 7 + 9 + 14 + 13 + 1 = 95. The 500 block ends at 512 and the next id is 523. The key
        // order is compared too, since lookups by length return ids in catalogue order.
        var expected = Enumerable.Range(100, 51).Concat(Enumerable.Range(200, 7)).Concat(Enumerable.Range(300, 9))
            .Concat(Enumerable.Range(400, 14)).Concat(Enumerable.Range(500, 13)).Append(523).ToArray();
        Assert.Equal(95, expected.Length);
        Assert.Equal(expected, cInjuries.dataStatic.Keys.ToArray());
        Assert.Equal(expected, new cInjuries().data.Keys.ToArray());
        Assert.False(cInjuries.dataStatic.ContainsKey(513));
    }

    [Theory]
    [InlineData(100, "bruised-heel", 1, 5, 1, 1, 1, 2)]
    [InlineData(106, "ankle-injury", 1, 6, 1, 1, 1, 0)]
    [InlineData(112, "tight-hamstring", 2, 3, 1, 2, 3, 2)]
    [InlineData(146, "head-injury", 3, 3, 1, 0, 1, 0)]
    [InlineData(148, "fractured-cheekbone", 25, 32, 4, 0, 1, 0)]
    [InlineData(206, "tight-hamstring", 2, 3, 1, 2, 3, 2)]
    [InlineData(304, "shoulder-injury", 15, 21, 3, 1, 4, 0)]
    [InlineData(406, "fractured-collarbone", 29, 56, 4, 1, 5, 0)]
    [InlineData(511, "damaged-cartilage-in-knee", 57, 84, 5, 0, 3, 0)]
    [InlineData(523, "damaged-cruciate-ligament", 57, 84, 5, 1, 1, 0)]
    public void EntriesCarryTheirKeysDaysSeverityAndSelectionCodes(int id, string key, int min, int max, int sev, int cause, int area, int dir)
    {
        var e = cInjuries.dataStatic[id];
        Assert.Equal((key, min, max, sev, cause, area, dir), (e.id, e.minDays, e.maxDays, e.severity, e.cause, e.height, e.direction));
    }

    [Fact]
    public void FromId200OnTheHundredsDigitIsTheSeverityExcept206()
    {
        // Integer division takes the hundreds digit: 304 / 100 = 3. Entry 206 would give 2 but has
        // severity 1, as its row above shows.
        foreach (var (id, e) in cInjuries.dataStatic)
            if (id >= 200 && id != 206) Assert.Equal(id / 100, e.severity);
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    [InlineData(5, true, true)]
    public void SeverityDecidesPhysioMedicsAndWithdrawal(int severity, bool physio, bool medics)
    {
        var inj = new cInjuries();
        var e = new cInjuries.cInjuredPart("x", 1, 2, severity, 0, 1, 0);
        Assert.Equal(physio, inj.needsPhysio(e));
        Assert.Equal(medics, inj.needsMedics(e));
        Assert.Equal(medics, inj.isMatchEnding(e));
    }

    [Theory]
    [InlineData(404, false)]
    [InlineData(405, true)]
    [InlineData(406, true)]
    [InlineData(407, true)]
    [InlineData(408, false)]
    public void OnlyTheThreeOutcomeStatesRecordAnInjury(int state, bool record) =>
        Assert.Equal(record, new cInjuries().isInjuryRecordState(state));

    [Fact]
    public void DurationStaysBelowTheUpperBoundUnlessBothBoundsAreEqual()
    {
        var inj = WithEngine(4711);
        var seen = new HashSet<int>();
        // Enough draws that both ends of the range turn up: 57 is reached and 83 is the highest.
        // With equal bounds, as in entry 146 (3 and 3), the result is that bound instead of an
        // empty range.
        for (int i = 0; i < 5000; i++) seen.Add(inj.getDuration(inj.data[130]));
        Assert.Equal(57, seen.Min());
        Assert.Equal(83, seen.Max());
        for (int i = 0; i < 50; i++) Assert.Equal(3, inj.getDuration(inj.data[146]));
    }

    [Fact]
    public void DurationTakesExactlyOneDraw()
    {
        var inj = WithEngine(99);
        // A second generator with the same seed, advanced once, must end on the same seed. This
        // also needs the engine's construction to leave its generator's seed untouched.
        var twin = new cRand(99);
        inj.getDuration(inj.data[300]);
        twin.Next();
        Assert.Equal(twin.getSeed(), inj.soccerEngine!.rand.getSeed());
    }

    [Fact]
    public void IdsByLengthFollowCatalogueOrder()
    {
        var inj = new cInjuries();
        Assert.Empty(inj.getInjuryIDsFromLength(100));
        Assert.Equal(new[] { 113, 114, 115, 148, 300, 301, 302, 303, 400 }, inj.getInjuryIDsFromLength(28));
    }

    [Fact]
    public void TestInjuryDrawsOneIdOfTheSeverityOrZero()
    {
        var inj = WithEngine(5);
        for (int i = 0; i < 30; i++) Assert.Equal(4, inj.data[inj.getTestInjury(4)].severity);
        int before = inj.soccerEngine!.rand.getSeed();
        // A severity without entries gives 0, which is no catalogue id, and leaves the seed as it
        // was, so later draws do not shift.
        Assert.Equal(0, inj.getTestInjury(6));
        Assert.Equal(before, inj.soccerEngine.rand.getSeed());
    }

    [Theory]
    [InlineData(0.09f, "FOOT")]
    [InlineData(0.1f, "LOWLEG")]
    [InlineData(0.5f, "HIGHLEG")]
    [InlineData(1.0f, "BODY")]
    [InlineData(1.7f, "HEAD")]
    [InlineData(2.0f, "NONE")]
    [InlineData(2.5f, "NONE")]
    public void ContactHeightFindsTheBodyAreaWithStrictBounds(float contact, string area)
    {
        // The values are shares of the player's height: at 2.0 m the bounds are 0.1, 0.5, 1.0 and
        // 1.7. A contact exactly on a bound belongs to the area above, and one at the full height
        // or over it hits nothing.
        var props = new Dictionary<string, float> { ["ankle"] = 0.05f, ["knee"] = 0.25f, ["leg"] = 0.5f, ["headHeight"] = 0.85f };
        Assert.Equal(area, new cInjuries().heightToBodyArea(contact, 2.0f, props));
    }
}
