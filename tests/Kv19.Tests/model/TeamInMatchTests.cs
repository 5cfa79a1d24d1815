namespace kv19.Tests.model;

public class TeamInMatchTests
{
    private const int GK = 1, DL = 2, DC = 4, DR = 8, MC = 256, MR = 512, ML = 128, FC = 16384, FL = 8192;

    // 4-4-2 slots 0..10, then the bench: keeper, centre-back, midfielder, forward, right-back, left mid, left forward.
    private static readonly int[] Positions = { GK, DR, DL, DC, DC, MC, MR, MC, FC, FC, ML, GK, DC, MC, FC, DR, ML, FL };

    private static TeamFixture Match(int aim = 1)
    {
        var f = TeamFixture.Create();
        Team tm = f.Game.g_tm[0];
        tm.aim = aim;
        tm.formationid = 0;
        for (int s = 0; s < 18; s++) tm.lineup[s] = f.Add(Positions[s], (byte)(70 + s));
        TacticInfo info = f.Game.g_tacticinfo;
        for (int s = 0; s < 18; s++) info.plyix[s] = s;
        info.formationid = 0;
        info.mentality = 3;
        return f;
    }

    private static int[] Proposal(TeamFixture f) => f.Game.g_tacticaction.plyix;

    [Theory]
    [InlineData(44, 3, 0)]
    [InlineData(59, 3, 0)]
    [InlineData(79, 3, 0)]      // period 2: a win-aim side that is level changes nothing
    [InlineData(80, 4, 2)]      // period 3: one step up, above the mentality in force
    public void Period_turns_at_45_60_and_80(int minute, int mentality, int flags)
    {
        var f = Match();
        Assert.Equal(flags, Team.ChangeTactics(minute, 1, 1, 0));
        Assert.Equal(mentality, f.Game.g_tacticaction.mentality);
    }

    [Theory]
    [InlineData(1, 3, 1, 0)]
    [InlineData(0, 3, 1, 0)]
    [InlineData(1, 1, 3, 2)]
    [InlineData(2, 1, 3, 2)]
    [InlineData(1, 2, 1, 1)]
    [InlineData(1, 1, 2, 1)]
    public void Aim_moves_one_step_for_a_red_card_balance_beyond_one(int aim, int reds, int redsOpp, int expected)
    {
        var f = Match(aim);
        TacticInfo info = f.Game.g_tacticinfo;
        info.numreds = reds;
        info.numreds_opp = redsOpp;
        for (int k = 0; k < reds; k++) info.redinfo[k] = new PlayerOffInfo { plyoff = 99, time = 5 };   // long ago, nobody listed
        Team.ChangeTactics(60, 0, 0, 0);
        Assert.Equal(expected, f.Game.g_tm_aim[0]);
    }

    [Fact]
    public void An_injured_starter_is_replaced_by_a_natural_substitute_and_two_injuries_use_two_substitutes()
    {
        var f = Match();
        TacticInfo info = f.Game.g_tacticinfo;
        info.numinj = 2;
        info.injinfo[0] = new PlayerOffInfo { plyoff = 3, time = 30 };
        info.injinfo[1] = new PlayerOffInfo { plyoff = 4, time = 30 };

        int flags = Team.ChangeTactics(30, 0, 0, 0);

        Assert.Equal(8, flags & 8);
        int[] p = Proposal(f);
        Assert.Equal(12, p[3]);         // the bench centre-back
        Assert.Equal(15, p[4]);         // the bench right-back, a defender: not the first injured player again
        Assert.Equal((3, 4), (p[12], p[15]));
    }

    [Fact]
    public void After_three_substitutions_nobody_comes_on()
    {
        var f = Match();
        TacticInfo info = f.Game.g_tacticinfo;
        info.numsubsmade = 3;
        info.numinj = 1;
        info.injinfo[0] = new PlayerOffInfo { plyoff = 8, time = 70 };

        Assert.Equal(-1, Team.GetBestSub(0, 8));
        int flags = Team.ChangeTactics(70, 0, 0, 0);
        Assert.Equal(0, flags & 8);
        Assert.Equal(8, Proposal(f)[8]);
    }

    [Fact]
    public void GetBestSub_answers_none_without_a_fit_bench_player_and_otherwise_a_bench_slot()
    {
        var f = Match();
        TacticInfo info = f.Game.g_tacticinfo;
        for (int s = 0; s < 18; s++) f.Game.g_tacticaction.plyix[s] = s;
        Assert.Equal(14, Team.GetBestSub(0, 8));            // forward for a forward
        Assert.Equal(13, Team.GetBestSub(0, 6));            // right midfield: no natural sub, a midfielder of the line
        Assert.Equal(11, Team.GetBestSub(0, 0));            // keeper

        // Everyone on the bench already came on or off: none, never a slot number.
        info.numsubsmade = 2;
        info.subsmade[0].plyoff = 11;
        info.subsmade[1].plyoff = 12;
        info.numinj = 5;
        for (int k = 0; k < 5; k++) info.injinfo[k] = new PlayerOffInfo { plyoff = 13 + k, time = 1 };
        for (int slot = 0; slot <= 10; slot++) Assert.True(Team.GetBestSub(0, slot) < 11);
        Assert.False(Team.IsFitToPlay(13));
        Assert.True(Team.IsFitToPlay(5));
    }

    [Fact]
    public void Centre_back_sent_off_with_two_forwards_fit_the_first_forward_fills_in_and_a_defender_replaces_him()
    {
        var f = Match();
        TacticInfo info = f.Game.g_tacticinfo;
        info.numreds = 1;
        info.redinfo[0] = new PlayerOffInfo { plyoff = 3, time = 50 };

        int flags = Team.ChangeTactics(51, 0, 0, 0);

        Assert.Equal(12, flags & 12);
        int[] p = Proposal(f);
        Assert.Equal(12, p[3]);         // a bench centre-back in the gap
        Assert.Equal(3, p[8]);          // the sent-off player's entry ends in the mover's slot
        Assert.Equal(8, p[12]);         // the forward goes to the bench
        Assert.NotEqual(8, f.Game.g_tacticaction.captain);  // he is off: no duty for that slot
    }

    [Fact]
    public void Forward_sent_off_while_another_forward_is_fit_changes_no_shape()
    {
        var f = Match();
        TacticInfo info = f.Game.g_tacticinfo;
        info.numreds = 1;
        info.redinfo[0] = new PlayerOffInfo { plyoff = 9, time = 20 };

        int flags = Team.ChangeTactics(20, 0, 0, 0);

        Assert.Equal(0, flags & 4);
        Assert.Equal(Enumerable.Range(0, 18).ToArray(), Proposal(f));
    }

    [Fact]
    public void A_red_card_is_reviewed_only_within_a_minute_of_it()
    {
        var f = Match();
        TacticInfo info = f.Game.g_tacticinfo;
        info.numreds = 1;
        info.redinfo[0] = new PlayerOffInfo { plyoff = 5, time = 40 };
        Assert.Equal(0, Team.ChangeTactics(42, 0, 0, 0) & 4);
        Assert.Equal(4, Team.ChangeTactics(39, 0, 0, 0) & 4);
    }
}
