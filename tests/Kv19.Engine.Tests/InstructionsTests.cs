/*
 * Checks how team instructions are copied, compared, handed out and reset, and how long a tactics
 * line-up is. Two comparisons are kept apart: equal on the record, which takes the player
 * instruction array by identity, and the squad's getChangesFromInstructionData, which goes by
 * content. Sample supplies a filled record with arrays of its own on each call, so tests can tell
 * shared arrays from equal ones.
 */
namespace kv19.Tests.engine;

public class InstructionsTests
{
    private static cInstructions Sample()
    {
        var i = new cInstructions
        {
            formationid = 12, mentality = 4, width = 5, captain = 3, penaltytaker = 9, captainid = 1207,
            counterattack = true, attforwards = 2,
        };
        i.playerRoles[4] = 1;
        i.plyrinst[2] = 3;
        return i;
    }

    [Fact]
    public void Copy_is_equal_shares_player_instructions_and_owns_its_roles()
    {
        cInstructions a = Sample();
        var b = new cInstructions();
        // The copy takes over the reference to plyrinst but makes a new playerRoles. A write to
        // the player instructions therefore shows in both records, while a role changed in one
        // stays there.
        b.copy(a);

        Assert.True(a.equal(b));
        Assert.Equal(1207, b.captainid);
        Assert.Same(a.plyrinst, b.plyrinst);
        Assert.NotSame(a.playerRoles, b.playerRoles);

        b.plyrinst[5] = 2;              // one shared array: still equal
        Assert.True(a.equal(b));
        b.playerRoles[0] = 1;           // roles are its own
        Assert.False(a.equal(b));
        Assert.Equal(0, a.playerRoles[0]);
    }

    [Fact]
    public void Separate_equal_player_instruction_arrays_are_not_equal_but_are_no_change()
    {
        cInstructions a = Sample();
        cInstructions b = Sample();
        Assert.False(a.equal(b));
        // -1 means no change. The two samples hold the same values in separate arrays, so equal
        // says false while the content comparison finds nothing to apply.
        Assert.Equal(-1, cSquad.getChangesFromInstructionData(a, b));
        b.captainid = 99;               // ids are never compared
        Assert.Equal(-1, cSquad.getChangesFromInstructionData(a, b));
    }

    [Theory]
    [InlineData("captain")]
    [InlineData("mentality")]
    [InlineData("role")]
    [InlineData("plyrinst")]
    [InlineData("flag")]
    public void Any_difference_returns_the_requested_formation_even_when_it_is_0(string what)
    {
        var current = new cInstructions();
        var requested = new cInstructions();
        switch (what)
        {
            case "captain": requested.captain = 2; break;
            case "mentality": requested.mentality = 5; break;
            case "role": requested.playerRoles[10] = 2; break;
            case "plyrinst": requested.plyrinst[10] = 1; break;
            case "flag": requested.playoffside = true; break;
        }
        // The result is the requested formation id, and 0 is a valid one. A caller must test for
        // -1, since testing for 0 or less would lose this change.
        Assert.Equal(0, cSquad.getChangesFromInstructionData(current, requested));
        requested.formationid = 9;
        Assert.Equal(9, cSquad.getChangesFromInstructionData(current, requested));
    }

    [Fact]
    public void Engine_defaults_differ_from_the_record_defaults()
    {
        // Null gives the engine's own defaults, which are not those of the cInstructions
        // constructor: the penalty taker is 9 against 7, for instance. Swapping one for the other
        // would change how a team without instructions plays.
        cInstructions engine = cSquad.createInstructionData(null);
        var record = new cInstructions();
        Assert.Equal((9, 2, 2, 1), (engine.penaltytaker, engine.pressingid, engine.tempoid, engine.attforwards));
        Assert.Equal((7, 3, 1, 3), (record.penaltytaker, record.pressingid, record.tempoid, record.attforwards));
        Assert.Equal(18, engine.plyrinst.Length);
        Assert.Equal(11, engine.playerRoles.Length);
        Assert.Equal(7, engine.captain);
    }

    [Fact]
    public void Handing_instructions_out_drops_the_ids_and_keeps_everything_else()
    {
        cInstructions a = Sample();
        a.cornertakerrightid = 55;
        cInstructions? b = cSquad.instructionDataToStringKeys(a);
        Assert.NotNull(b);
        // The ids 1207 and 55 come back as 0, yet equal still holds below, because ids take no
        // part in it and the plyrinst array is the same object.
        Assert.Equal((0, 0), (b!.captainid, b.cornertakerrightid));
        Assert.Same(a.plyrinst, b.plyrinst);
        Assert.Equal(a.playerRoles, b.playerRoles);
        Assert.True(a.equal(b));
        Assert.Null(cSquad.instructionDataFromStringKeys(null));
    }

    [Fact]
    public void Clearing_roles_gives_a_new_zeroed_array()
    {
        cInstructions a = Sample();
        int[] before = a.playerRoles;
        a.ClearPlayerRoles();
        // The roles are replaced, not zeroed in place, so whoever still holds the old array keeps
        // its values: slot 4 stays 1.
        Assert.NotSame(before, a.playerRoles);
        Assert.Equal(new int[11], a.playerRoles);
        Assert.Equal(1, before[4]);
    }

    [Fact]
    public void Tactics_line_up_is_18_slots_or_24_in_the_international_mode()
    {
        Assert.Equal(18, new cTactics(true).lineUp.Length);
        var given = new int[18];
        var inst = new cInstructions();
        // A line-up passed in is kept by reference, so later writes to it reach the tactics.
        // Passing null, as below, makes an 18-slot one.
        var t = new cTactics(12.5f, inst, given, true);
        Assert.Same(given, t.lineUp);
        Assert.Same(inst, t.inst);
        Assert.Equal((12.5f, true), (t.time, t.pending));
        Assert.Equal(18, new cTactics(0f, inst, null, false).lineUp.Length);
        Assert.Equal((18, 24), (cTactics.LineUpLengthOf(new cMatchSetup()), cTactics.LineUpLengthOf(new cMatchSetup(international: true))));

        // a match of the international game: its squads' line-ups have 24 slots, one of the club game 18
        foreach (bool international in new[] { false, true })
        {
            var info = ScriptedMatch.Info();
            info.international = international;
            var (e, _) = ScriptedMatch.Start(new Script(), info);
            Assert.Equal(international ? 24 : 18, e.match.squads[meConst.KEY_home].createTimelineData(30f).lineUp.Length);
        }
    }
}
