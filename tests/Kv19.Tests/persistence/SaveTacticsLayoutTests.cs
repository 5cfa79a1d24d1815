/*
 * Pins byte positions in the saved forms of cInstructions, cTactics and Team. SaveBytes.Of or a
 * SaveWriter produces the bytes, and SaveReader turns them back into records. Fixed offsets are
 * checked as well as round trips, because a writer and reader changed in step would still agree
 * with each other.
 */
namespace kv19.Tests.persistence;

public sealed class SaveTacticsLayoutTests
{

    [Fact]
    public void TheWidthIsWrittenAfterTheAttackSettings()
    {
        var inst = new cInstructions
        {
            formationid = 3, attackingstyle = 3, mentality = 3, passingstyleid = 3, pressingid = 3, tacklingstyle = 3, tempoid = 3,
            attforwards = 3, attmidfielders = 3, attwingers = 3, width = 5, backline = 3, creativity = 3,
        };
        byte[] b = SaveBytes.Of(inst);
        // 13 one-byte fields, then two arrays of 11 ints (4 + 44 bytes each), then the attack settings.
        int attack = 13 + 2 * 48;
        // Width alone is 5 among the 3s, so its place shows: bytes 109 to 113 are read and it must
        // be the fourth.
        Assert.Equal(new byte[] { 3, 3, 3, 5, 3 }, b[attack..(attack + 5)]);
        Assert.Equal(13 + 96 + 12 + 24, b.Length);
    }

    [Fact]
    public void TacticsKeepTheirLineUpAndReadTheInstructionsLast()
    {
        int[] lineUp = Enumerable.Range(101, 18).ToArray();
        var t = new cTactics(12.5f, new cInstructions { formationid = 9 }, lineUp, pending: true);
        byte[] b = SaveBytes.Of(t);
        // The count takes 4 bytes, 18 ids take 72 and the float time 4, which puts the pending
        // flag at byte 80.
        Assert.Equal(18, BitConverter.ToInt32(b, 0));
        Assert.Equal(1, b[4 + 72 + 4]);            // the pending flag, before the instructions
        Assert.Equal(9, b[4 + 72 + 4 + 1]);        // which start with the formation
        cTactics back = new SaveReader(b, 0).ReadRecord<cTactics>();
        Assert.Equal(lineUp, back.lineUp);
        Assert.Equal((12.5f, true, (byte)9), (back.time, back.pending, back.inst.formationid));
    }

    [Fact]
    public void TeamsComeBackAsNewTeams()
    {
        var team = new Team();
        team.lineup[0] = 55;
        using var buffer = new MemoryStream();
        var w = new SaveWriter(buffer);
        w.WriteArray(new[] { team, team });
        w.Flush();
        Team[] back = new SaveReader(buffer.ToArray(), 0).ReadArray<Team>();
        Assert.Equal(2, back.Length);
        // The 55 set before writing must not return: only the number of teams survives.
        Assert.All(back, x => Assert.All(x.lineup, id => Assert.Equal(0, id)));
    }
}
