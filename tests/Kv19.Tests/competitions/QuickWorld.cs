using System.Globalization;
using System.Text;

namespace kv19.Tests;

/// <summary>
/// The small test world with full match sheets for the quick simulator: Ashford (home) and Brookvale
/// (away) get six more players each, so both have 18. Ashford's bench has a substitute for every line
/// (11 keeper, 12 and 16 defenders, 13 and 15 midfielders, 14 and 17 forwards); Brookvale's bench has a
/// keeper in 11 and only forwards behind him, so its defenders and midfielders can only be replaced
/// through the fallback to slots 11 to 13. Sheets are set by hand (no team selection): slot k holds the
/// k-th player of the list below. No club is managed.
/// </summary>
internal sealed class QuickWorld
{
    public const short Home = TestWorld.Ashford;
    public const short Away = TestWorld.Brookvale;
    public static readonly DateTime Kickoff = new(2018, 9, 15, 15, 0, 0);

    public TestWorld World = null!;
    public Game Game = null!;

    /// <summary>Extra squad players: (slot number in the club's numbering, position).</summary>
    private static readonly (int Number, int Position)[] HomeExtras = { (13, 1), (14, 4), (15, 256), (16, 2), (17, 128), (18, 16384) };
    private static readonly (int Number, int Position)[] AwayExtras = { (13, 1), (14, 16384), (15, 16384), (16, 8192), (17, 32768), (18, 16384) };

    /// <summary>Line-up order by club numbering: the starters 1 to 11, then the bench.</summary>
    private static readonly int[] HomeOrder = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 14, 15, 12, 17, 16, 18 };
    private static readonly int[] AwayOrder = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 12, 14, 15, 16, 17, 18 };

    /// <summary>A world with both sheets filled; ratings of 70 everywhere when <paramref name="equal"/>, else Ashford 80 and Brookvale 60.</summary>
    public static QuickWorld Create(bool equal = false, byte homeStyle = 3, byte awayStyle = 5)
    {
        var q = new QuickWorld { World = TestWorld.Create() };
        q.Game = q.World.Game;
        q.World.SetToday(Kickoff);
        foreach (var (n, pos) in HomeExtras) q.Add(Home, n, pos);
        foreach (var (n, pos) in AwayExtras) q.Add(Away, n, pos);
        q.Rate(Home, equal ? (byte)70 : (byte)80);
        q.Rate(Away, equal ? (byte)70 : (byte)60);
        q.Sheet(0, Home, HomeOrder, homeStyle);
        q.Sheet(1, Away, AwayOrder, awayStyle);
        return q;
    }

    private void Add(short club, int number, int position)
    {
        int id = TestWorld.PlayerId(club, number);
        World.AddPlayer(id, position, 70, 72, TestWorld.BornAged(25));
        World.Sign(id, club);
    }

    private void Rate(short club, byte rating)
    {
        ClubPlayer squad = Game.g_ClubPlayer[club];
        for (int i = 0; i < squad.NumPlys; i++) squad.matchdayratings[i] = rating;
    }

    private void Sheet(int side, short club, int[] order, byte style)
    {
        var tm = new Team { clubid = club, formationid = (byte)(side + 3), tacklingstyle = style, penaltytaker = 10, deadballtakerleft = 8, cornertakerleft = 7 };
        for (int k = 0; k < order.Length; k++) tm.lineup[k] = TestWorld.PlayerId(club, order[k]);
        Game.g_tm[side] = tm;
    }

    public Fixture NewFixture(int type = Constants.CONST_COMPETITION_TYPE_LEAGUE, int competition = TestWorld.EnglandTop)
    {
        var f = new Fixture { competitiontype = type, competitionid = competition, countryid = TestWorld.England, Time = Kickoff };
        f.clubid[0] = Home;
        f.clubid[1] = Away;
        return f;
    }

    /// <summary>Plays a new fixture from the seed and answers it with the generator's state after the call.</summary>
    public (Fixture Fixture, int SeedAfter) Play(int seed, int type = Constants.CONST_COMPETITION_TYPE_LEAGUE)
    {
        Fixture f = NewFixture(type);
        Game.Random.SetSeed(seed);
        EngineQuick.PlayFixture(f, Kickoff);
        return (f, Game.Random.GetSeed());
    }

    /// <summary>Every field the simulator writes, one line per part, in a fixed order.</summary>
    public static string Describe(Fixture f)
    {
        var b = new StringBuilder();
        string I(long v) => v.ToString(CultureInfo.InvariantCulture);
        b.Append("score ").Append(I(f.score[0])).Append('-').Append(I(f.score[1]))
            .Append(" pen ").Append(I(f.pen[0])).Append('/').Append(I(f.pen[1]))
            .Append(" poss ").Append(I(f.possession[0])).Append('/').Append(I(f.possession[1]))
            .Append(" shots ").Append(I(f.shotsongoal[0])).Append('/').Append(I(f.shotsongoal[1]))
            .Append(" target ").Append(I(f.shotsontarget[0])).Append('/').Append(I(f.shotsontarget[1]))
            .Append(" corners ").Append(I(f.corners[0])).Append('/').Append(I(f.corners[1]))
            .Append(" managers ").Append(I(f.managerid[0])).Append('/').Append(I(f.managerid[1]))
            .Append(" formations ").Append(I(f.formation[0].formationid)).Append(':').Append(I(f.formation[0].clubid))
            .Append('/').Append(I(f.formation[1].formationid)).Append(':').Append(I(f.formation[1].clubid))
            .Append(" mom ").Append(I(f.manofmatch)).Append('\n');
        Sheet(b, "home", f.tm1_playerid, f.tm1_timestarted, f.tm1_timefinished, f.tm1_performance);
        Sheet(b, "away", f.tm2_playerid, f.tm2_timestarted, f.tm2_timefinished, f.tm2_performance);
        b.Append("goals").Append(string.Concat(f.goal.Select(g => " " + I(g.playerid) + "@" + I(g.time) + "t" + I(g.type)))).Append('\n');
        b.Append("assists").Append(string.Concat(f.assist.Select(a => " " + I(a.playerid) + "@" + I(a.time) + "t" + I(a.type)))).Append('\n');
        b.Append("yellow").Append(string.Concat(f.yellow.Select(e => " " + I(e.playerid) + "@" + I(e.time)))).Append('\n');
        b.Append("red").Append(string.Concat(f.red.Select(e => " " + I(e.playerid) + "@" + I(e.time)))).Append('\n');
        b.Append("injuries").Append(string.Concat(f.injury.Select(e => " " + I(e.playerid) + "@" + I(e.time) + "d" + I(e.length) + "t" + I(e.type)))).Append('\n');
        b.Append("subs").Append(string.Concat(f.sub.Select(s => " " + I(s.playeronid) + "for" + I(s.playeroffid) + "@" + I(s.time))));
        return b.ToString();
    }

    private static void Sheet(StringBuilder b, string name, int[] ids, short[] start, short[] end, byte[] perf)
    {
        b.Append(name);
        for (int k = 0; k < 18; k++)
            b.Append(' ').Append(ids[k].ToString(CultureInfo.InvariantCulture)).Append(':')
                .Append(start[k].ToString(CultureInfo.InvariantCulture)).Append('-')
                .Append(end[k].ToString(CultureInfo.InvariantCulture)).Append('=')
                .Append(perf[k].ToString(CultureInfo.InvariantCulture));
        b.Append('\n');
    }
}
