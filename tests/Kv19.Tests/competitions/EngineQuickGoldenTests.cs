/*
 * Pins complete quick results for fixed seeds and shows where their opening numbers come from. One
 * test plays a fixture in a QuickWorld and compares the text from Describe, and the generator's
 * state afterwards, with the literals in Goldens. The other plays the same fixture and repeats the
 * opening draws on its own RNG, so both must use up numbers in the same order; one draw too many
 * or too few shifts those that follow.
 */
namespace kv19.Tests;

/// <summary>
/// Whole quick results of fixed fixtures, kept as literals. The first draws (score, shoot-out, big win,
/// first substitution try) are worked out again here from a second generator with the same seed, so the
/// literals are checked, not copied. A literal changes only with a note naming the rule that changed.
/// </summary>
public class EngineQuickGoldenTests
{
    /// <summary>
    /// Equal picks the world in which both sides are rated alike. SeedAfter catches an added or
    /// dropped draw even when the result text stays the same. BigWin and FirstSubTry are checked
    /// only against the repeated draws.
    /// </summary>
    public record Golden(string Name, bool Equal, int Type, int Seed, int SeedAfter, bool BigWin, bool FirstSubTry, string Record);

    public static TheoryData<Golden> Goldens => new()
    {
        new Golden("a big win with a set-piece goal, set-piece assists and a fallback substitution", false, 2, 385, 1091982421, BigWin: true, FirstSubTry: true, Record: """
score 5-0 pen -1/-1 poss 58/42 shots 17/10 target 14/5 corners 5/4 managers -1/-1 formations 3:1/4:2 mom 103
home 101:0-90=8 102:0-90=7 103:0-90=10 104:0-60=6 105:0-90=9 106:0-90=10 107:0-90=7 108:0-90=10 109:0-90=8 110:0-50=7 111:0-90=10 113:-1--1=0 114:60-90=9 115:50-90=7 112:-1--1=0 117:-1--1=0 116:-1--1=0 118:-1--1=0
away 201:0-90=6 202:0-90=7 203:0-90=6 204:0-90=8 205:0-76=7 206:0-90=6 207:0-90=7 208:0-90=7 209:0-90=8 210:0-90=7 211:0-73=9 213:-1--1=0 212:76-90=7 214:-1--1=0 215:-1--1=0 216:-1--1=0 217:-1--1=0 218:-1--1=0
goals 108@33t0 107@15t0 111@56t0 103@7t0 109@59t2
assists 102@33t0 109@15t1 115@56t0 109@7t1
yellow 202@81 203@35
red
injuries 211@73d45t123
subs 114for104@60 115for110@50 212for205@76
"""),
        new Golden("a penalty, a second yellow card and a big win", false, 2, 128, 2127197648, BigWin: true, FirstSubTry: true, Record: """
score 5-0 pen -1/-1 poss 70/30 shots 15/12 target 11/0 corners 4/5 managers -1/-1 formations 3:1/4:2 mom 111
home 101:0-90=9 102:0-75=8 103:0-90=6 104:0-56=7 105:0-90=9 106:0-90=8 107:0-90=10 108:0-90=8 109:0-90=9 110:0-90=7 111:0-90=10 113:-1--1=0 114:75-90=9 115:-1--1=0 112:-1--1=0 117:-1--1=0 116:56-90=10 118:-1--1=0
away 201:0-90=7 202:0-90=7 203:0-90=4 204:0-90=7 205:0-90=6 206:0-90=7 207:0-90=7 208:0-61=4 209:0-90=5 210:0-90=8 211:0-90=6 213:-1--1=0 212:-1--1=0 214:-1--1=0 215:-1--1=0 216:-1--1=0 217:-1--1=0 218:-1--1=0
goals 111@86t0 111@58t0 111@62t1 110@13t0 111@43t0
assists 108@86t0 103@58t0 102@13t0 109@43t1
yellow 103@14 209@35 208@2 208@61 203@69
red 208@61
injuries
subs 114for102@75 116for104@56
"""),
        new Golden("a level cup tie with a shoot-out, an own goal and a second yellow card", true, 3, 485, 1110292901, BigWin: false, FirstSubTry: true, Record: """
score 3-3 pen 3/1 poss 52/48 shots 11/12 target 7/3 corners 7/8 managers -1/-1 formations 3:1/4:2 mom 106
home 101:0-90=8 102:0-90=7 103:0-90=7 104:0-90=6 105:0-90=7 106:0-90=9 107:0-90=6 108:0-90=8 109:0-47=9 110:0-90=7 111:0-90=8 113:-1--1=0 114:-1--1=0 115:47-90=7 112:-1--1=0 117:-1--1=0 116:-1--1=0 118:-1--1=0
away 201:0-90=8 202:0-90=7 203:0-90=6 204:0-39=8 205:0-90=8 206:0-90=6 207:0-38=9 208:0-90=7 209:0-74=4 210:0-90=5 211:0-90=9 213:-1--1=0 212:38-90=7 214:39-90=8 215:-1--1=0 216:-1--1=0 217:-1--1=0 218:-1--1=0
goals 111@69t0 110@71t0 106@33t0 209@18t0 102@35t4 209@12t2
assists 104@69t0 106@71t0 110@33t0 204@18t0
yellow 106@72 111@1 209@19 209@74 205@20 210@51
red 209@74
injuries
subs 115for109@47 214for204@39 212for207@38
"""),
    };

    [Theory]
    [MemberData(nameof(Goldens))]
    public void AFixedFixturePlaysToItsRecordedResult(Golden g)
    {
        var q = QuickWorld.Create(g.Equal);
        var (fixture, after) = q.Play(g.Seed, g.Type);

        Assert.Equal(g.Record, QuickWorld.Describe(fixture));
        Assert.Equal(g.SeedAfter, after);
    }

    [Theory]
    [MemberData(nameof(Goldens))]
    public void TheFirstDrawsOfEachGoldenFollowFromTheRawSequence(Golden g)
    {
        var q = QuickWorld.Create(g.Equal);
        var (f, _) = q.Play(g.Seed, g.Type);
        var rng = new RNG(g.Seed);

        // Ashford is the stronger side unless both are rated alike.
        int home, away;
        // One draw serves both sides, so the score is level: 0 to 99 divided by 26 gives 0 to 3.
        if (g.Equal) home = away = rng.GetRand() % 100 / 26;
        else
        {
            // Integer division caps home at 99 * 7 / 130 = 5 and away at 99 * 3 / 130 = 2. A 5-0
            // needs a home draw of at least 93 and an away draw of at most 43.
            home = rng.GetRand() % 100 * 7 / 130;
            away = rng.GetRand() % 100 * 3 / 130;
        }
        Assert.Equal((home, away), ((int)f.score[0], (int)f.score[1]));

        // Only a level cup tie uses up these two draws; otherwise both shoot-out scores stay at
        // -1.
        if (g.Type == Constants.CONST_COMPETITION_TYPE_CUP && home == away)
        {
            int r = rng.GetRand() % 100;
            bool awayWon = rng.GetRand() % 2 == 0;
            var (h, a) = Helpers.GetPenScore(r, awayWon);
            Assert.Equal(((short)h, (short)a), (f.pen[0], f.pen[1]));
        }
        else Assert.Equal(((short)-1, (short)-1), (f.pen[0], f.pen[1]));

        // The margin needed is 3 or 4, drawn afresh for each side. The second draw happens only if
        // the first check fails: 5-0 uses one draw, 3-3 uses both.
        bool big = home >= away + 3 + rng.GetRand() % 2;
        if (!big) big = away >= home + 3 + rng.GetRand() % 2;
        Assert.Equal(g.BigWin, big);

        bool tried = rng.GetRand() % 6 == 0;
        Assert.Equal(g.FirstSubTry, tried);
        if (tried)
        {
            // The minute runs from 30 to 80 and the index from 1 to 10, so this pick cannot take
            // off lineup[0]. Substitutes stand from index 11 on.
            int minute = rng.GetRand() % 51 + 30;
            int off = rng.GetRand() % 10 + 1;
            Sub first = f.sub[0];
            Assert.Equal(minute, first.time);
            Assert.Equal(q.Game.g_tm[0].lineup[off], first.playeroffid);
            Assert.Contains(first.playeronid, q.Game.g_tm[0].lineup.Skip(11));
        }
    }
}
