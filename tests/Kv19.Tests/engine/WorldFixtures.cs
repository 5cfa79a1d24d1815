namespace kv19.Tests.engine.ai;

/// <summary>Matches of the engine loaded from the test world the way the game loads a fixture.</summary>
internal static class WorldFixtures
{
    /// <summary>
    /// A league match of two clubs of the test world (Ashford at home to Brookvale), loaded for the engine the way the game loads a fixture:
    /// full squads, a 30,000 stadium each, kick-off on a Saturday afternoon, engine seed 4242.
    /// </summary>
    internal static (kv19.Tests.TestWorld w, SeFixtureInfo info) WorldFixture()
    {
        var w = kv19.Tests.TestWorld.Create();
        var kickoff = new DateTime(2018, 9, 15, 15, 0, 0);
        w.SetToday(kickoff);
        short home = kv19.Tests.TestWorld.Ashford, away = kv19.Tests.TestWorld.Brookvale;
        foreach (short club in w.Game.g_ClubData.Keys) w.Game.g_StadiumData[300 + club] = new StadiumData { Size = 30_000 };
        var f = new Fixture
        {
            competitiontype = Constants.CONST_COMPETITION_TYPE_LEAGUE, competitionid = kv19.Tests.TestWorld.EnglandTop, countryid = kv19.Tests.TestWorld.England,
            stadiumid = 300 + home, Time = kickoff,
        };
        f.clubid[0] = home;
        f.clubid[1] = away;
        w.Game.PreFixture(f, kickoff);
        w.Game.LoadFixtureToSE(f, kickoff, 4242);
        return (w, w.Game.g_fixInfo);
    }

    /// <summary>
    /// Puts the game's working tactic records back as they are now when the answer is called. The computer
    /// manager writes its choices into them, and the forward runs of both sides read their creativity, so a
    /// replay of a match starts from the same input only when they are put back first.
    /// </summary>
    internal static Action KeepWorkingTactics(Game g)
    {
        var fields = new System.Text.Json.JsonSerializerOptions { IncludeFields = true };
        string info = System.Text.Json.JsonSerializer.Serialize(g.g_tacticinfo, fields);
        string action = System.Text.Json.JsonSerializer.Serialize(g.g_tacticaction, fields);
        return () =>
        {
            g.g_tacticinfo = System.Text.Json.JsonSerializer.Deserialize<TacticInfo>(info, fields)!;
            g.g_tacticaction = System.Text.Json.JsonSerializer.Deserialize<TacticAction>(action, fields)!;
        };
    }
}

/// <summary>Whole matches of two clubs of the world, the computer manager reviewing both sides.</summary>
public class WorldMatchTests
{
    [Fact]
    public void Two_clubs_of_the_world_play_a_whole_league_match_with_full_squads()
    {
        var (w, info) = WorldFixtures.WorldFixture();
        Assert.Equal(19, info.fixtureInfo.home.players.Length);
        Action putBack = WorldFixtures.KeepWorkingTactics(w.Game);
        var (r, broken) = WholeMatchTests.PlayChecked(info);
        Assert.True(broken.Count == 0, string.Join("; ", broken.Take(5)));
        cMatch m = r.engine!.match;
        Assert.True(m.finished, $"stopped at {r.endTime}");
        Assert.InRange(m.homeScore + m.awayScore, 0, 12);
        Assert.Equal(m.homeScore, r.stats!.teams[meConst.KEY_home].score);
        int shots = r.stats.teams[meConst.KEY_home].shot + r.stats.teams[meConst.KEY_away].shot;
        Assert.InRange(shots, 2, 60);
        putBack();
        HeadlessMatchResult again = HeadlessMatchRunner.Play(info, (side, team, squad, engine) => new cTeam(side, team, squad, engine));
        Assert.Equal(r.digest, again.digest);
    }
}
