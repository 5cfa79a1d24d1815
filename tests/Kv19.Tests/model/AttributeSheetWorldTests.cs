/*
 * Checks whole attribute sheets built from player records in a test world, for the match engine
 * and for display. Tests start from World(), then change an input such as a scouted entry, a
 * training entry, a loan or the vote fields, and compare the resulting sheets. Fog depends on the
 * date and on which club the user manages, so both are set before a sheet is asked for. A sheet
 * holds raw values out of 20, display values out of 100 and group figures, and fog puts -1 in the
 * last two only.
 */
namespace kv19.Tests.model;

/// <summary>Sheets of players of the test world: fog, scouting, training and the user's own squad.</summary>
public class AttributeSheetWorldTests
{
    // Fenwick's squad is rated 60..72, so without scouting fog hides everything.
    private static readonly int Striker = TestWorld.PlayerId(TestWorld.Fenwick, 11);
    private static readonly int Keeper = TestWorld.PlayerId(TestWorld.Fenwick, 1);

    /// <summary>
    /// Ashford is the user's club, so its players are seen without fog while Fenwick's are fogged.
    /// The loan test depends on the date being 20 September 2018.
    /// </summary>
    private static TestWorld World()
    {
        var w = TestWorld.Create();
        w.SetToday(new DateTime(2018, 9, 20, 9, 0, 0));
        w.Manage(TestWorld.Ashford);
        return w;
    }

    [Fact]
    public void SheetsAreTheSameOnEveryCallOfTheDayAndLeaveTheGeneratorAlone()
    {
        var w = World();
        // Planted so that the check after both calls can show that building a sheet does not
        // disturb the game's random sequence.
        w.Game.Random.SetSeed(31337);
        var first = Attributes.GetAttributesForMatchEngine(Striker);
        var second = Attributes.GetAttributesForMatchEngine(Striker);
        Assert.Equal(31337, w.Game.Random.GetSeed());
        Assert.Equal(first.attrs, second.attrs);
        Assert.Equal(first.attrsDisplay, second.attrsDisplay);
        Assert.Equal(first.groupedAttrs, second.groupedAttrs);
        Assert.False(first.isKeeper);
        Assert.Equal(9, first.groupedAttrs!.Length);
        Assert.Equal(Constants.CONST_POSITION_DESC_FINISHER, first.desc);
        // Without training, each display value follows directly from the raw one: times 5, rounded
        // halves to even.
        for (int i = 0; i < 30; i++) Assert.Equal(Attributes.attributeOutOf100(first.attrs![i]), first.attrsDisplay![i]);

        var keeper = Attributes.GetAttributesForMatchEngine(Keeper);
        Assert.True(keeper.isKeeper);
        Assert.Equal(7, keeper.groupedAttrs!.Length);
    }

    [Fact]
    public void ALittleKnownPlayerHidesEverything()
    {
        var w = World();
        // Guards the fixture: 74 is the highest rating at which an unscouted player hides all his
        // slots, so a better striker would break the counts below for the wrong reason.
        int rating = Player.GetRating(Striker);
        Assert.True(rating <= 74, "the fixture needs a low-rated player");

        var outfield = Attributes.GetAttributesForDisplay(Striker);
        // Of the thirty slots, 25 belong to outfield players and are hidden; the other five are
        // not marked.
        Assert.Equal(25, outfield.attrsDisplay!.Count(v => v == -1));
        Assert.All(outfield.groupedAttrs!, g => Assert.Equal(-1, g));
        // Fog hides display values only: the raw values are all there.
        foreach (int slot in Attributes.allAttributesOutfield) Assert.InRange(outfield.attrs![slot], 1, 20);

        var keeper = Attributes.GetAttributesForDisplay(Keeper);
        Assert.Equal(14, keeper.attrsDisplay!.Count(v => v == -1));
    }

    [Fact]
    public void TheUsersOwnPlayersAndHisLoaneesShowEverything()
    {
        var w = World();
        int own = TestWorld.PlayerId(TestWorld.Ashford, 7);
        var sheet = Attributes.GetAttributesForDisplay(own);
        Assert.DoesNotContain(-1, sheet.attrsDisplay!);
        Assert.DoesNotContain(-1, sheet.groupedAttrs!);

        // The loan began on 1 September and runs to June 2019, so today falls inside it and he
        // still counts as the user's player although he is at Fenwick.
        var loan = w.Move(own, TestWorld.Fenwick, new DateTime(2018, 9, 1), amount: -1);
        loan.LoanEndDate = new DateTime(2019, 6, 1);
        Assert.DoesNotContain(-1, Attributes.GetAttributesForDisplay(own).attrsDisplay!);

        loan.LoanEndDate = new DateTime(2018, 9, 19); // the loan has ended: he is another club's player now
        Assert.Contains(-1, Attributes.GetAttributesForDisplay(own).attrsDisplay!);
    }

    [Fact]
    public void AScoutedPlayerShowsDefenceAttackAndOverall()
    {
        var w = World();
        w.Game.g_PlayersScouted[Striker] = new ScoutedAttributesPlayer { attributeEffect = 0.5f };
        var opts = AttrOpts.Default();
        opts.fogofwar = true;
        var sheet = Attributes.GetAttributesForDisplay(Striker, opts);
        // The test does not set this option itself; it must be on in the caller's own object after
        // the call. It keeps the three groups below visible while twelve slots stay hidden.
        Assert.True(opts.alwaysShowAttDef);
        Assert.Equal(12, sheet.attrsDisplay!.Count(v => v == -1)); // half of 25, halves to even
        var g = sheet.groupedAttrs!;
        Assert.NotEqual(-1, g[(int)GroupedOutfieldAttributes.Overall]);
        Assert.NotEqual(-1, g[(int)GroupedOutfieldAttributes.Defense]);
        Assert.NotEqual(-1, g[(int)GroupedOutfieldAttributes.Attack]);
    }

    /// <summary>
    /// Alterations and youth boosts are points on the 100 scale, added to the display value. Raw
    /// values and groups must then follow the changed display values, or the parts of one sheet
    /// would disagree.
    /// </summary>
    [Fact]
    public void TrainingChangesShowInTheDisplayValuesAndTheGroups()
    {
        var w = World();
        int own = TestWorld.PlayerId(TestWorld.Ashford, 11);
        var before = Attributes.GetAttributesForDisplay(own);

        var training = new TrainingPlayer();
        training.attributeAlterations[Constants.CONST_ATTRIBUTE_FINISHING] = 7;
        training.youthAcademyBoosts[Constants.CONST_ATTRIBUTE_LONGSHOTS] = 3;
        w.Game.g_TrainingPlayer[own] = training;
        var after = Attributes.GetAttributesForDisplay(own);

        Assert.Equal(before.attrsDisplay![15] + 7, after.attrsDisplay![15]);
        Assert.Equal(before.attrsDisplay[17] + 3, after.attrsDisplay[17]);
        // Here the raw value is derived from the display value by whole division, so 57 gives 11.
        // That is the reverse of the untrained match engine sheet above.
        for (int i = 0; i < 30; i++) Assert.Equal(after.attrsDisplay[i] / 5, after.attrs![i]);
        int shooting = (int)Math.Round((after.attrsDisplay[15] + after.attrsDisplay[17]) / 2.0, MidpointRounding.ToEven);
        Assert.Equal(shooting, after.groupedAttrs![(int)GroupedOutfieldAttributes.Shooting]);

        var noTraining = AttrOpts.Default();
        // Both switches have to go off, since alterations and youth boosts are controlled
        // separately. The training entry stays in place, so the options alone bring back the
        // earlier values.
        noTraining.playertrainingon = false;
        noTraining.youthBoosts = false;
        Assert.Equal(before.attrsDisplay, Attributes.GetAttributesForDisplay(own, noTraining).attrsDisplay);

        // Another club's player with a training entry (he left the user's club) is shown without fog.
        w.Game.g_TrainingPlayer[Striker] = new TrainingPlayer();
        // The entry is empty, so its mere presence lifts the fog, not any change it holds.
        Assert.DoesNotContain(-1, Attributes.GetAttributesForDisplay(Striker).attrsDisplay!);
    }

    [Fact]
    public void TheDataFilesVotesSteerTheSheet()
    {
        var w = World();
        int own = TestWorld.PlayerId(TestWorld.Ashford, 7);
        var plain = Attributes.GetAttributesForMatchEngine(own);
        Assert.Null(plain.orderedAttrsVotes);

        // The ranks are thirty comma-separated numbers, one per slot, with a single one above 0.
        // They must raise dribbling compared with the same player's sheet before the votes.
        w.Record(own).AttributesRank = "0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,1,0,0,0,0,0,0,0,0,0,0,0,0,0";
        w.Record(own).AttributesRankVotes = 9;
        var voted = Attributes.GetAttributesForMatchEngine(own);
        Assert.Equal(Attributes.GetAttributeVotesOrderArray(w.Record(own).AttributesRank), voted.orderedAttrsVotes);
        Assert.True(voted.attrs![Constants.CONST_ATTRIBUTE_DRIBBLING] > plain.attrs![Constants.CONST_ATTRIBUTE_DRIBBLING]);

        var noVotes = AttrOpts.Default();
        // The record still holds its votes, so equality with the first sheet shows that the option
        // alone makes them ignored.
        noVotes.usevotes = false;
        Assert.Equal(plain.attrs, Attributes.GetAttributesForMatchEngine(own, noVotes).attrs);
    }

    [Fact]
    public void ASheetAllocatesOnlyItsOwnResult()
    {
        var w = World();
        w.Record(Striker).AttributesRank = "0,3,0,0,5,0,0,0,0,0,0,0,0,0,2,1,4,0,0,0,0,0,0,0,0,0,0,0,0,0";
        w.Record(Striker).AttributesRankVotes = 12;
        // Warm-up calls, so that one-time costs such as tables built on first use are not charged
        // to the measured sheets.
        for (int i = 0; i < 50; i++) Attributes.GetAttributesForDisplay(Striker);
        const int n = 200;
        // The total for 200 sheets is divided by 200. Vote data is set above so that the cost of
        // reading it is part of the measurement.
        long perSheet = Allocations.Least(() =>
        {
            for (int i = 0; i < n; i++) Attributes.GetAttributesForDisplay(Striker);
        }) / n;
        // The sheet's own arrays and records come to about 700 bytes; a rebuilt table would be far more.
        Assert.True(perSheet < 1500, perSheet + " bytes per sheet");
    }
}
