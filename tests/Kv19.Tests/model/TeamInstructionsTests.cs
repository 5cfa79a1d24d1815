namespace kv19.Tests.model;

public class TeamInstructionsTests
{
    private const int GK = 1, DL = 2, DC = 4, DR = 8, MC = 256, MR = 512, ML = 128, FC = 16384;

    private static (TeamFixture f, Team tm) Side(int tmix = 0, int aim = 1)
    {
        var f = TeamFixture.Create();
        Team tm = f.Game.g_tm[tmix];
        tm.aim = aim;
        return (f, tm);
    }

    [Theory]
    [InlineData(2, 0, 4)]
    [InlineData(7, 1, 4)]
    [InlineData(1, 0, 4)]
    [InlineData(1, 1, 3)]
    [InlineData(0, 0, 2)]       // keeps the club's own style (1 counted from 0, so 2)
    [InlineData(0, 1, 2)]
    [InlineData(-1, 0, 3)]
    [InlineData(-2, 1, 2)]
    [InlineData(-4, 0, 2)]
    [InlineData(-5, 1, 1)]
    [InlineData(-12, 0, 1)]
    public void Mentality_follows_the_rating_gap_to_the_opponent(int gap, int tmix, int mentality)
    {
        var (f, tm) = Side(tmix);
        Club club = f.Game.g_ClubData[tm.clubid];
        club.Mentality = 1;
        club.TacklingStyle = 2;
        club.TempoID = 0;

        Team.PickTactics(tm, tmix, quickload: true, TeamFixture.Today, gap);

        Assert.Equal(mentality, tm.mentality);
        Assert.Equal((3, 1), (tm.tacklingstyle, tm.tempoid));
        Assert.Equal(tm.aim, f.Game.g_tm_aim[tmix]);
    }

    [Theory]
    // aim, period, score state (0 ahead, 1 level, 2 behind), tackling, mentality, tempo -> expected
    [InlineData(0, 2, 0, 1, 3, 2, 1, 1, 1)]       // draw acceptable, ahead after 60: -2, held at 1
    [InlineData(0, 3, 2, 3, 3, 2, 4, 4, 3)]
    [InlineData(1, 3, 1, 3, 3, 2, 4, 4, 3)]
    [InlineData(1, 2, 1, 3, 3, 2, 3, 3, 2)]
    [InlineData(2, 0, 1, 3, 3, 2, 4, 4, 3)]       // must win, level in the first period: +1
    [InlineData(2, 3, 2, 5, 5, 3, 5, 5, 3)]       // +2 held at the top
    [InlineData(3, 3, 2, 3, 2, 1, 3, 2, 1)]       // given up: no step
    public void Styles_step_by_aim_period_and_score_within_their_ranges(int aim, int period, int state, int tackling, int mentality, int tempo,
        int expTackling, int expMentality, int expTempo)
    {
        var (f, tm) = Side(aim: aim);
        f.Game.g_tm_aim[0] = aim;
        tm.tacklingstyle = (byte)tackling;
        tm.mentality = (byte)mentality;
        tm.tempoid = (byte)tempo;
        tm.width = 9;
        tm.creativity = 0;
        tm.passingstyleid = 7;

        Team.SetTmInstructions(0, period, state);

        TacticAction a = f.Game.g_tacticaction;
        Assert.Equal((expTackling, expMentality, expTempo), (a.tacklingstyle, a.mentality, a.tempoid));
        Assert.Equal((5, 1, 2, 2, 2), (a.width, a.creativity, a.attforwards, a.attmidfielders, a.attwingers));
        Assert.Equal(7, a.passingstyleid);                // not kept in range
        Assert.NotSame(tm.playerRoles, a.playerRoles);
    }

    [Theory]
    [InlineData(4, 3, 2)]
    [InlineData(2, 3, 1)]
    [InlineData(3, 3, 0)]
    public void SetTmInstructions_compares_with_the_mentality_in_force(int proposed, int inForce, int result)
    {
        var (f, tm) = Side(aim: 3);
        f.Game.g_tm_aim[0] = 3;
        tm.mentality = (byte)proposed;
        f.Game.g_tacticinfo.mentality = inForce;
        Assert.Equal(result, Team.SetTmInstructions(0, 0, 1));
    }

    [Fact]
    public void Must_win_rise_before_kick_off_stays_at_an_even_rating_gap()
    {
        var (f, tm) = Side(aim: 2);
        Club club = f.Game.g_ClubData[tm.clubid];
        club.TacklingStyle = 2;
        club.Mentality = 2;
        club.TempoID = 1;

        Team.PickTactics(tm, 0, quickload: false, TeamFixture.Today, 0);

        Assert.Equal((4, 4, 3), (tm.tacklingstyle, tm.mentality, tm.tempoid));
        Assert.Same(f.Game.g_tacticaction.playerRoles, tm.playerRoles);
    }

    private static int[] Eleven(TeamFixture f, int playmakerDescription = 0, byte ratingBase = 70)
    {
        // 4-4-2: keeper, DR, DL, DC, DC, MC, MR, MC, FC, FC, ML; ratings rise with the slot.
        // Roles are given, so none comes from the position: keeper, general defender, general or wide
        // midfielder, finisher.
        int[] pos = { GK, DR, DL, DC, DC, MC, MR, MC, FC, FC, ML };
        byte[] role = { 1, 11, 11, 11, 11, 23, 25, 23, 41, 41, 25 };
        var ids = new int[11];
        for (int s = 0; s < 11; s++)
            ids[s] = f.Add(pos[s], (byte)(ratingBase + s), description: s == 5 && playmakerDescription != 0 ? (byte)playmakerDescription : role[s]);
        return ids;
    }

    [Fact]
    public void Duties_go_to_the_best_rated_starter_of_each_kind_by_slot_number()
    {
        var (f, tm) = Side();
        int[] ids = Eleven(f, playmakerDescription: 28);
        Array.Copy(ids, tm.lineup, 11);
        for (int i = 0; i < 18; i++) f.Game.g_tacticaction.plyix[i] = i;

        Team.SetPlyInstructions(tm, TeamFixture.Today);

        TacticAction a = f.Game.g_tacticaction;
        Assert.Equal(10, a.captain);                        // the highest rated outfield starter
        Assert.Equal(9, a.penaltytaker);                    // the best forward
        Assert.Equal(10, a.deadballtakerleft);              // the best midfielder (ML, 80)
        Assert.Equal(10, a.cornertakerleft);
        Assert.Equal((5, 1), (a.playmaker, a.useplaymaker));  // the advanced playmaker, though not the best midfielder
        Assert.Equal((9, 0), (a.targetman, a.usetargetman));  // no target man: the best forward
    }

    [Fact]
    public void Without_a_playmaker_the_best_midfielder_plays_it_and_low_ratings_keep_the_previous_takers()
    {
        var (f, tm) = Side();
        int[] ids = Eleven(f, ratingBase: 1);               // ratings 1..11: only slots 7 to 10 beat 7
        Array.Copy(ids, tm.lineup, 11);
        TacticAction a = f.Game.g_tacticaction;
        for (int i = 0; i < 18; i++) a.plyix[i] = i;
        a.captain = 2;
        a.penaltytaker = 3;
        a.useplaymaker = 1;

        Team.SetPlyInstructions(tm, TeamFixture.Today);

        Assert.Equal(10, a.captain);
        Assert.Equal(9, a.penaltytaker);
        Assert.Equal((10, 0), (a.playmaker, a.useplaymaker));

        // Every starter rated 7 or less: captain and takers stay as they were.
        foreach (int s in new[] { 7, 8, 9, 10 }) f.Game.g_ClubPlayer[tm.clubid].matchdayratings[s] = 5;
        a.captain = 4;
        a.penaltytaker = 6;
        a.deadballtakerleft = 1;
        a.cornertakerleft = 2;
        Team.SetPlyInstructions(tm, TeamFixture.Today);
        Assert.Equal((4, 6, 1, 2), (a.captain, a.penaltytaker, a.deadballtakerleft, a.cornertakerleft));
        Assert.Equal(6, a.playmaker);                       // best midfielder by rating, above 0
    }

    [Fact]
    public void In_a_match_players_off_are_passed_over_but_before_kick_off_old_match_records_do_not_count()
    {
        var (f, tm) = Side();
        int[] ids = Eleven(f);
        Array.Copy(ids, tm.lineup, 11);
        TacticInfo info = f.Game.g_tacticinfo;
        info.numreds = 1;
        info.redinfo[0].plyoff = 10;                        // the best starter was sent off
        TacticAction a = f.Game.g_tacticaction;
        for (int i = 0; i < 18; i++) a.plyix[i] = i;

        Team.SetPlyInstructions(tm, TeamFixture.Today);
        Assert.Equal(9, a.captain);

        Team.PickTactics(tm, 0, quickload: true, TeamFixture.Today, 0);
        Assert.Equal(10, tm.captain);
    }

    // Duties take a starter's match-day rating at his index in the pick's kept records while the squad list
    // is the list they keep; a list rewritten in place since (the best starter and another swapping slots,
    // each with his own rating) is read where they now stand.
    [Fact]
    public void Duties_read_the_squad_list_as_it_stands_after_the_pick()
    {
        var (f, tm) = Side();
        int[] ids = Eleven(f);
        Team.PickTeam(tm, 0, TeamFixture.Today, 0, Constants.CONST_COMPETITION_TYPE_LEAGUE, TestWorld.EnglandTop, false);
        Team.PickTactics(tm, 0, quickload: true, TeamFixture.Today, 0);
        Assert.Equal(ids[10], tm.lineup[tm.captain]);

        ClubPlayer squad = f.Game.g_ClubPlayer[tm.clubid];
        int a = Array.IndexOf(squad.players, ids[10]), b = Array.IndexOf(squad.players, ids[1]);
        (squad.players[a], squad.players[b]) = (squad.players[b], squad.players[a]);
        (squad.matchdayratings[a], squad.matchdayratings[b]) = (squad.matchdayratings[b], squad.matchdayratings[a]);
        Team.PickTactics(tm, 0, quickload: true, TeamFixture.Today, 0);

        Assert.Equal(ids[10], tm.lineup[tm.captain]);
    }

    // The best starter (slot 10, a left midfielder) no longer counts as on the squad list: duties pass him by,
    // and past an empty slot nobody is on it, the slot 9 forward either.
    [Theory]
    [InlineData("left the club", 9, 9, 7)]
    [InlineData("listed past an empty slot", 8, 8, 7)]
    public void Starters_off_the_squad_list_take_no_duty(string how, int captain, int penaltyTaker, int freeKickTaker)
    {
        var (f, tm) = Side();
        int[] ids = Eleven(f);
        Array.Copy(ids, tm.lineup, 11);
        ClubPlayer squad = f.Game.g_ClubPlayer[tm.clubid];
        if (how == "left the club") f.World.Move(ids[10], TeamFixture.Rival, TeamFixture.Today);
        else squad.players[9] = 0;
        TacticAction a = f.Game.g_tacticaction;
        for (int i = 0; i < 18; i++) a.plyix[i] = i;

        Team.SetPlyInstructions(tm, TeamFixture.Today);

        Assert.Equal((captain, penaltyTaker, freeKickTaker), (a.captain, a.penaltytaker, a.deadballtakerleft));
    }
}
