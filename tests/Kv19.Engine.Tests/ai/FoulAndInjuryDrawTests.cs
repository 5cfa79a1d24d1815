using Xunit;

namespace kv19.Tests.engine.ai;

public class FoulAndInjuryDrawTests
{
    private const int Draws = 20000;

    private static double Sd(double expected, double chance) => Math.Sqrt(expected * (1.0 - chance));

    // Two players standing still in midfield, so the closing speed adds nothing: the danger is the style's
    // share plus 15 - 5 x tackling, and a challenge is a foul when u^(100 / danger) reaches 0.82 (a slide
    // takes the fourth root of that), a booking when it reaches 0.975.
    [Theory]
    [InlineData(tackleTypes.TACKLE, 3, 19f)]
    [InlineData(tackleTypes.FIFTY_FIFTY, 1, 14f)]
    [InlineData(tackleTypes.FIFTY_FIFTY, 5, 22f)]
    [InlineData(tackleTypes.SLIDE, 3, 19f)]
    public void The_referee_gives_fouls_and_bookings_as_often_as_the_danger_of_the_challenge_says(int type, int style, float styleDanger)
    {
        var (e, h, a) = PassAndDeliveryTests.Scene(new v3d(0f, 0f, 0f), (meConst.KEY_home, 9, 0f, 0f), (meConst.KEY_away, 4, 1f, 0f));
        MatchPlayer tackled = h.teamPos[9], tackler = a.teamPos[4];
        e.match.teamInPlay = a.homeAway;
        e.match.squads[a.homeAway].currentInst.tacklingstyle = (byte)style;
        float danger = styleDanger + 15f - 5f * tackler.attributes.tackling;
        int fouls = 0, booked = 0;
        for (int s = 1; s <= Draws; s++)
        {
            e.rand.setSeed(s * 7919);
            cFoulResult r = cReferee.checkForFoul(e, type, tackled, tackler, 0f, Array.Empty<float>());
            Assert.Equal(danger, r.dangerLevel, 3);
            if (r.isFoul >= 1) fouls++;
            if (r.isFoul >= 3) booked++;
        }
        double k = (type == tackleTypes.SLIDE ? 4.0 : 1.0) * danger / 100.0;
        double pf = 1.0 - Math.Pow(0.82, k), pb = 1.0 - Math.Pow(0.975, k);
        Assert.InRange(fouls, Draws * pf - 5.0 * Sd(Draws * pf, pf), Draws * pf + 5.0 * Sd(Draws * pf, pf));
        Assert.InRange(booked, Draws * pb - 5.0 * Sd(Draws * pb, pb), Draws * pb + 5.0 * Sd(Draws * pb, pb));
    }

    private static Dictionary<string, object?> Check(cSoccerEngine e, cPlayer p, float danger, int seed)
    {
        e.rand.setSeed(seed * 7919);
        var props = new cInjuryProps { teamPos = p.teamPos, playerHeight = 1.8f, height = 0.1f, danger = danger };
        return p.checkForInjury(props, p, null);
    }

    // The lightest injury needs the draw u^(1 + danger / 100) to fall to 0.025^1.1, so a foul of that danger
    // hurts with chance (0.025^1.1)^(1 / (1 + danger / 100)): 1.7 % at 0, 5 % at the usual 35, 8 % at 60,
    // rising with the danger. A contact
    // at 0.1 m only ever reaches the legs, and it is a challenge, from behind or any side.
    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    [InlineData(60f)]
    public void A_fouled_player_is_hurt_as_often_as_the_severity_draw_gives_and_only_in_the_legs(float danger)
    {
        var (e, _) = AiSides.Start();
        var p = (cPlayer)AiSides.Home(e).teamPos[9];
        cInjuries cat = e.injuries;
        int hurt = 0;
        for (int s = 1; s <= Draws; s++)
        {
            Dictionary<string, object?> j = Check(e, p, danger, s);
            if (j["isInjured"] is not true) continue;
            hurt++;
            cInjuries.cInjuredPart part = cat.data[(int)j["injID"]!];
            Assert.True(part.height <= cat.height["HIGHLEG"], part.id);
            Assert.NotEqual(cat.causes["RUN"], part.cause);
            Assert.NotEqual(cat.direction["FRONT"], part.direction);
            Assert.InRange((int)j["injLen"]!, part.minDays, part.maxDays);
        }
        double chance = Math.Pow(Math.Pow(0.025, 1.1), 1.0 / (1.0 + danger / 100.0));
        double expected = Draws * chance, sd = Sd(expected, chance);
        Assert.InRange(hurt, expected - 5.0 * sd, expected + 5.0 * sd);
    }

    // The same draw against a more dangerous challenge: whoever was hurt is hurt again, never more lightly,
    // and some who were spared are hurt now.
    [Fact]
    public void A_more_dangerous_challenge_hurts_on_every_draw_a_milder_one_does_and_no_more_lightly()
    {
        var (e, _) = AiSides.Start();
        var p = (cPlayer)AiSides.Home(e).teamPos[9];
        cInjuries cat = e.injuries;
        int mild = 0, rough = 0;
        for (int s = 1; s <= Draws; s++)
        {
            Dictionary<string, object?> a = Check(e, p, 20f, s), b = Check(e, p, 50f, s);
            if (b["isInjured"] is true) rough++;
            if (a["isInjured"] is not true) continue;
            mild++;
            Assert.True(b["isInjured"] is true, $"seed {s}");
            Assert.True(cat.data[(int)b["injID"]!].severity >= cat.data[(int)a["injID"]!].severity, $"seed {s}");
        }
        Assert.True(rough > mild * 1.2, $"{mild} at 20, {rough} at 50");
    }

    [Theory]
    [InlineData("keeper")]
    [InlineData("friendly")]
    [InlineData("two injured already")]
    public void Keepers_friendlies_and_a_side_with_two_injuries_see_none_from_the_draws_that_hurt_others(string gate)
    {
        var (e, host) = AiSides.Start();
        cTeam h = AiSides.Home(e);
        var outfield = (cPlayer)h.teamPos[9];
        List<int> hurting = Enumerable.Range(1, Draws).Where(s => Check(e, outfield, 0f, s)["isInjured"] is true).Take(20).ToList();
        Assert.Equal(20, hurting.Count);
        cPlayer p = outfield;
        if (gate == "keeper") p = (cPlayer)h.teamPos[1];
        else if (gate == "friendly") host.competitionType = meConst.COMPETITION_TYPE_FRIENDLY;
        else e.match.matchStats.teams[h.homeAway].injIDs.AddRange(new[] { 3, 7 });
        foreach (int s in hurting)
        {
            Dictionary<string, object?> j = Check(e, p, 0f, s);
            Assert.False(j["isInjured"] is true, $"seed {s}");
            Assert.Equal(0, j["injID"]);
        }
    }
}
