using kv19.Tests.core;

namespace kv19.Tests;

/// <summary>
/// A group result recounts every group table from its played fixtures, writing over the lists it counted
/// into last time: a recount must give what a plain count of the fixtures gives, whatever the lists held.
/// </summary>
public sealed class GroupTableRecountTests
{
    private static readonly short[] Clubs = { TestWorld.Ashford, TestWorld.Brookvale, TestWorld.Carrow, TestWorld.Dunmore };

    private static Fixture Game(short home, short away, int? homeGoals = null, int? awayGoals = null)
    {
        var f = new Fixture();
        f.clubid[0] = home;
        f.clubid[1] = away;
        if (homeGoals is int h && awayGoals is int a)
        {
            f.score[0] = (byte)h;
            f.score[1] = (byte)a;
            f.possession[0] = 50;
            f.possession[1] = 50;
        }
        return f;
    }

    // Two rounds of a four-club group, a game of the second still to play, and a game of two clubs from outside that counts for nobody.
    private static CupGroup Group()
    {
        var g = new CupGroup { numclubs = 4, numturns = 2 };
        g.clubid.AddRange(Clubs);
        g.clubix = new List<byte> { 0, 1, 2, 3 };
        g.turn[0].Fixture.AddRange(new[] { Game(Clubs[0], Clubs[1], 2, 0), Game(Clubs[2], Clubs[3], 1, 1) });
        g.turn[1].Fixture.AddRange(new[] { Game(Clubs[3], Clubs[0], 3, 1), Game(Clubs[1], Clubs[2]), Game(TestWorld.Gavora, TestWorld.Hontares, 4, 0) });
        // A turn past numturns is not the group's: it counts for nobody.
        g.turn[2].Fixture.Add(Game(Clubs[1], Clubs[3], 5, 0));
        return g;
    }

    // The plain count: every played game of the group's turns, in turn and fixture order, for the clubs of the group.
    private static List<(int P, int W, int D, int F, int A, string Form)> Counted(CupGroup g)
    {
        string w = Translation.GetText("w"), d = Translation.GetText("d"), l = Translation.GetText("l");
        var rows = Enumerable.Range(0, g.numclubs).Select(_ => (P: 0, W: 0, D: 0, F: 0, A: 0, Form: "")).ToList();
        foreach (Fixture f in g.turn.Take(g.numturns).SelectMany(t => t.Fixture).Where(Fixture.IsPlayed))
            for (int s = 0; s < 2; s++)
            {
                int i = g.clubid.IndexOf(f.clubid[s]);
                if (i < 0) continue;
                int own = f.score[s], other = f.score[1 - s];
                var r = rows[i];
                rows[i] = (r.P + 1, r.W + (own > other ? 1 : 0), r.D + (own == other ? 1 : 0), r.F + own, r.A + other,
                    r.Form + (own > other ? w : own == other ? d : l));
            }
        return rows;
    }

    private static List<(int P, int W, int D, int F, int A, string Form)> Table(CupGroup g) =>
        Enumerable.Range(0, g.numclubs).Select(i => ((int)g.gamespld[i], (int)g.gameswon[i], (int)g.gamesdrawn[i],
            (int)g.goalsfor[i], (int)g.goalsagainst[i], g.form[i])).ToList();

    [Theory]
    [InlineData(4)]  // lists of the group's size, written over in place
    [InlineData(2)]  // lists of another size (an older table): made anew
    [InlineData(0)]
    public void EveryRecountEqualsAPlainCountOfThePlayedGames(int staleSize)
    {
        using var settings = new CoreTestGame();
        var w = TestWorld.Create(squads: false);
        CupGroup group = Group(), other = Group();
        foreach (CupGroup g in new[] { group, other })
        {
            g.gamespld = Enumerable.Repeat((byte)9, staleSize).ToList();
            g.gameswon = Enumerable.Repeat((byte)9, staleSize).ToList();
            g.gamesdrawn = Enumerable.Repeat((byte)9, staleSize).ToList();
            g.goalsfor = Enumerable.Repeat((short)9, staleSize).ToList();
            g.goalsagainst = Enumerable.Repeat((short)9, staleSize).ToList();
            g.form = Enumerable.Repeat("xx", staleSize).ToList();
        }
        var comp = new ContinentalComp { competitionid = 3 };
        comp.groups.Add(group);
        comp.groups.Add(other);
        w.Game.g_continentalCompetitions[3] = comp;

        ContinentalComp.UpdateGroupLeagueTables(3);
        Assert.Equal(Counted(group), Table(group));
        Assert.Equal(Counted(other), Table(other));
        Assert.Equal(new (int, int, int, int, int, string)[] { (2, 1, 0, 3, 3, "wl"), (1, 0, 0, 0, 2, "l"), (1, 0, 1, 1, 1, "d"), (2, 1, 1, 4, 2, "dw") }
            .Select(r => (r.Item1, r.Item2, r.Item3, r.Item4, r.Item5, string.Concat(r.Item6.Select(c => Translation.GetText(c.ToString())))))
            .ToList(), Table(group));

        // The last game is played: the next recount counts over the lists the first one left.
        Fixture last = group.turn[1].Fixture[1];
        (last.score[0], last.score[1], last.possession[0], last.possession[1]) = (0, 2, 45, 55);
        ContinentalComp.UpdateGroupLeagueTables(3);
        Assert.Equal(Counted(group), Table(group));
        Assert.Equal(Counted(other), Table(other));
        Assert.Equal(new byte[] { 2, 2, 2, 2 }, group.gamespld);
    }
}
