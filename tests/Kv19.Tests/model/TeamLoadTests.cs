/*
 * Checks how a side is loaded for a match and how gaps in the user's saved line-up are filled.
 * Team.LoadTeam takes one of two paths: a club nobody manages gets a picked line-up and its club
 * styles, while the user's club gets a copy of its saved tactics and its players' stored
 * condition. The replacement tests share the UserClub helper, then place players in
 * currentTactics.lineUp themselves, where slots 0 to 10 are the eleven and 11 to 17 the bench.
 * Position masks and squad order decide the expected player in each case.
 */
namespace kv19.Tests.model;

public class TeamLoadTests
{
    private const int GK = 1, DL = 2, DC = 4, DR = 8, DMR = 64, MC = 256, MR = 512, ML = 128, FC = 16384;
    /// <summary>
    /// Sets bits 1 to 15 and leaves out bit 0, the keeper: 65535 - 1 = 65534. Such a player fits
    /// every outfield position but not the goal.
    /// </summary>
    private const int Anywhere = 65534;

    [Fact]
    public void An_AI_side_is_picked_numbered_and_given_its_club_styles_without_roles()
    {
        var f = TeamFixture.Create();
        f.Add(GK, 75);
        f.Add(GK, 70);
        // Ratings run from 85 down to 66, so the pick has a clear order to follow.
        f.AddMany(20, Anywhere, 85);
        Club club = f.Game.g_ClubData[TeamFixture.Club];
        club.TeamFormation = 12;
        club.PassingStyleID = 3;
        Team tm = f.Game.g_tm[0];
        // Leftover values planted before the load; the checks below need them back at 0, which
        // shows that loading clears a reused Team.
        tm.playerRoles[4] = 2;
        tm.plyrinst[3] = 1;

        Team.LoadTeam(tm, 0, TeamFixture.Club, TeamFixture.Today, quickload: false, strength: 1, aim: 2,
            Constants.CONST_COMPETITION_TYPE_LEAGUE, TestWorld.EnglandTop, oppTeamRatingDiff: 3);

        Assert.Equal((TeamFixture.Club, 2, (byte)12), (tm.clubid, tm.aim, tm.formationid));
        // The club's style 3 counts from 0 and the team's from 1, hence 4.
        Assert.Equal(4, tm.passingstyleid);
        Assert.Equal(4, tm.mentality);
        for (int i = 0; i < 11; i++)
        {
            // Only the eleven are numbered, 1 to 11 by slot; slot 11, the first on the bench,
            // keeps 0. Fitness and morale are checked as ranges because the test fixes no exact
            // values for them.
            Assert.Equal(i + 1, tm.shirtnum[i]);
            Assert.InRange(tm.fitness[i], 90, 100);
            Assert.InRange(tm.morale[i], 7, 10);
        }
        Assert.Equal(0, tm.shirtnum[11]);
        Assert.All(tm.playerRoles, r => Assert.Equal(0, r));
        Assert.All(tm.plyrinst, r => Assert.Equal(0, r));
        Assert.Equal(2, f.Game.g_tm_aim[0]);

        var quick = f.Game.g_tm[1];
        Team.LoadTeam(quick, 1, TeamFixture.Club, TeamFixture.Today, quickload: true, strength: 1, aim: 0);
        // A quick load leaves out the shirt numbers but must still choose the same line-up for the
        // same club, day and strength.
        Assert.All(quick.shirtnum, n => Assert.Equal(0, n));
        Assert.Equal(tm.lineup, quick.lineup);
    }

    [Fact]
    public void The_users_club_plays_its_saved_tactics_with_its_players_stored_condition()
    {
        var f = TeamFixture.Create();
        int[] squad = f.AddMany(20, Anywhere, 85);
        ManagedClub user = f.World.Manage(TeamFixture.Club);
        cTactics saved = user.currentTactics;
        // Fills the line-up in reverse, so slot 0 holds squad[19], the lowest rated at 66, and the
        // two best players are left out. A side picked by rating would not come out like this, so
        // a match proves that the saved line-up was used.
        for (int i = 0; i < 18; i++) saved.lineUp[i] = squad[19 - i];
        saved.inst.formationid = 9;
        saved.inst.mentality = 5;
        saved.inst.useplaymaker = true;
        saved.inst.captain = 4;
        saved.inst.cornertakerright = 6;
        saved.inst.playerRoles[2] = 1;
        saved.inst.plyrinst[7] = 3;
        // squad[19] stands in slot 0, so these values must turn up at index 0 of the team's
        // fitness and morale.
        user.PlayerStatus[squad[19]].fitness = 55;
        user.PlayerStatus[squad[19]].morale = 2;
        Team tm = f.Game.g_tm[1];

        Team.LoadTeam(tm, 1, TeamFixture.Club, TeamFixture.Today, quickload: false, strength: 0, aim: 1);

        Assert.Equal(saved.lineUp, tm.lineup);
        // The saved bool useplaymaker arrives as the number 1, and mentality stays at the saved 5.
        Assert.Equal((9, 5, 1, 4, 6), (tm.formationid, tm.mentality, tm.useplaymaker, tm.captain, tm.cornertakerright));
        Assert.Equal((55, 2), (tm.fitness[0], tm.morale[0]));
        Assert.Equal(user.PlayerStatus[squad[18]].shirtNum, tm.shirtnum[1]);
        Assert.Equal(1, tm.playerRoles[2]);
        Assert.Equal(3, tm.plyrinst[7]);
        // The team needs its own array, or a role changed on it would also change the user's saved
        // tactics.
        Assert.NotSame(saved.inst.playerRoles, tm.playerRoles);
    }

    // Squad for the replacement picks: the user's club with a saved line-up of slots 0..17.
    private static (TeamFixture f, ManagedClub user) UserClub(params (int pos, byte rating, bool firstTeam)[] players)
    {
        var f = TeamFixture.Create();
        var ids = new int[players.Length];
        for (int i = 0; i < players.Length; i++) ids[i] = f.Add(players[i].pos, players[i].rating);
        // Manage comes after the squad is signed, because the next loop expects a PlayerStatus
        // entry for each of these players.
        ManagedClub user = f.World.Manage(TeamFixture.Club);
        for (int i = 0; i < players.Length; i++) user.PlayerStatus[ids[i]].firstTeam = players[i].firstTeam;
        return (f, user);
    }

    /// <summary>
    /// The list keeps the order of signing, so ids[n] in a test is the player numbered n in its
    /// UserClub call.
    /// </summary>
    private static int[] Squad(TeamFixture f) => ClubPlayer.GetPlayers(TeamFixture.Club).ToArray();

    [Fact]
    public void A_departing_right_back_is_replaced_by_the_best_first_team_right_back_not_a_better_defender()
    {
        var (f, user) = UserClub(
            (DR, 80, true),      // 0: departing, a starter
            (DC, 90, true),      // 1: on the bench, better, but a centre-back
            (DR, 70, true),      // 2: in the reserves
            (DR, 75, true),      // 3: on the bench
            (DR, 85, false),     // 4: not first team
            (DR, 99, true));     // 5: a starter: not a candidate
        int[] ids = Squad(f);
        user.currentTactics.lineUp[1] = ids[0];
        user.currentTactics.lineUp[2] = ids[5];
        user.currentTactics.lineUp[12] = ids[1];
        user.currentTactics.lineUp[15] = ids[3];

        // Two right-backs remain once starters, other positions and players outside the first team
        // are ruled out: 75 on the bench beats 70 in the reserves.
        Assert.Equal(ids[3], Team.PickBestReplacementPlayer(ids[0]));
    }

    [Fact]
    public void Without_a_same_position_player_the_best_of_line_and_shared_positions_then_nobody()
    {
        var (f, user) = UserClub(
            (DR | MR, 80, true), // 0: departing, prefers right back
            (DC, 70, true),      // 1: same line
            (DL, 72, true),      // 2: same line, better
            (MR, 65, true),      // 3: shares only his second position, rated below the line's best
            (FC, 95, true));     // 4: nothing in common
        int[] ids = Squad(f);
        // Add makes the whole mask the preferred position, here 8 + 512 = 520. Narrowing it to DR
        // makes defence his line and leaves MR as a position he merely shares.
        f.World.Record(ids[0]).PreferredPosition = DR;
        user.currentTactics.lineUp[1] = ids[0];

        // Nobody else has the DR bit, so the wider search decides: 72 beats 70 in the line and 65
        // on the shared position.
        Assert.Equal(ids[2], Team.PickBestReplacementPlayer(ids[0]));
        user.PlayerStatus[ids[1]].firstTeam = false;
        user.PlayerStatus[ids[2]].firstTeam = false;
        Assert.Equal(ids[3], Team.PickBestReplacementPlayer(ids[0]));
        user.PlayerStatus[ids[3]].firstTeam = false;
        // The forward rated 95 is still available but has neither line nor position in common, so
        // the answer is 0, meaning no player.
        Assert.Equal(0, Team.PickBestReplacementPlayer(ids[0]));
    }

    [Fact]
    public void The_line_and_the_shared_positions_compete_for_one_pick()
    {
        var (f, user) = UserClub((DR | MR, 80, true), (DL, 72, true), (MR, 90, true));
        int[] ids = Squad(f);
        f.World.Record(ids[0]).PreferredPosition = DR;
        user.currentTactics.lineUp[1] = ids[0];
        // Neither group goes first: the midfielder's 90 on the shared position beats the
        // defender's 72 in the same line.
        Assert.Equal(ids[2], Team.PickBestReplacementPlayer(ids[0]));
    }

    [Fact]
    public void A_substitute_moved_into_the_eleven_leaves_his_bench_place_to_the_last_qualifying_reserve()
    {
        var (f, user) = UserClub(
            (MC, 80, true),      // 0: starter who stays
            (MC, 75, true),      // 1: substitute, moved into the eleven
            (MC, 60, true),      // 2: reserve, same position, lower
            (FC, 85, true),      // 3: reserve, better: taken, then...
            (DC, 70, true),      // 4: ...lower and other position: kept only while nobody is picked
            (MC, 65, false));    // 5: not first team
        int[] ids = Squad(f);
        int[] lineUp = user.currentTactics.lineUp;
        lineUp[5] = ids[1];
        lineUp[7] = ids[0];
        // Puts the same player in slot 5 and slot 13, the duplicate that the calls below have to
        // resolve.
        lineUp[13] = ids[1];

        // Squad order 2, 3, 4: 2 (same position) picks, 3 (rating 85 >= 60) picks, 4 (70 < 85, other position) does not.
        Assert.Equal(ids[3], Team.ReplaceDuplicate(ids[1]));
        Team.replaceSubstitutePlayer(ids[1]);
        // The place in the eleven is kept; only the bench entry is overwritten, with the player
        // ReplaceDuplicate named.
        Assert.Equal(ids[1], lineUp[5]);
        Assert.Equal(ids[3], lineUp[13]);

        // Appearing once: nothing happens.
        Team.replaceSubstitutePlayer(ids[0]);
        Assert.Equal(ids[0], lineUp[7]);
    }
}
