namespace kv19.Tests.model;

/// <summary>
/// A regenerated player who joins a club takes a nationality as the club's division mixed them when the career
/// began, not the club's own country: a world whose youngsters all took their club's country lost every other
/// nationality, season after season.
/// </summary>
public sealed class RegenNationalityTests
{
    // A division of the full world with the most nationalities among its squads.
    private static (Game Game, short League) MixedDivision()
    {
        Game g = NewGameWorld.Parsed(full: true);
        var countries = g.g_CountryData.Where(kv => kv.Value.Code is "ENG" or "ESP" && Association.GetTopDivision(kv.Key) != null).Select(kv => kv.Key).ToList();
        g.StartNewGame(countries, Association.GetTopDivision(countries[0])!.ClubIDs[0], 7);
        short league = g.g_regenNationalities.MaxBy(kv => kv.Value.List.Count).Key;
        return (g, league);
    }

    // The mixed division with half its second largest nationality's players now carrying its largest's.
    private static (Game G, LeagueData Division, int Total, (int Nat, int Start) Gained, (int Nat, int Start) Lost) DivisionThatLostHalfItsSecondNationality()
    {
        (Game g, short league) = MixedDivision();
        LeagueData division = g.g_LeagueData.Values.Single(l => l.LeagueID == league);
        List<int> pairs = g.g_regenNationalities[league].List;
        int total = Enumerable.Range(0, pairs.Count / 2).Sum(i => pairs[2 * i + 1]);
        var ranked = Enumerable.Range(0, pairs.Count / 2).OrderByDescending(i => pairs[2 * i + 1]).Select(i => (Nat: pairs[2 * i], Start: pairs[2 * i + 1])).ToList();
        var (gained, lost) = (ranked[0], ranked[1]);
        var squads = division.ClubIDs.SelectMany(c => g.g_ClubPlayer[c].players.Take(g.g_ClubPlayer[c].NumPlys)).ToList();
        foreach (int p in squads.Where(p => g.g_PlayerData[p].CountryDataID == lost.Nat).Take(lost.Start / 2))
            g.g_PlayerData[p].CountryDataID = (short)gained.Nat;
        return (g, division, total, gained, lost);
    }

    [Fact]
    public void EachDivisionsMixIsWhatItsSquadsHeldAtTheStart()
    {
        (Game g, short league) = MixedDivision();
        var counted = new Dictionary<int, int>();
        foreach (short club in g.g_LeagueData.Values.Single(l => l.LeagueID == league).ClubIDs)
            foreach (int p in g.g_ClubPlayer[club].players.Take(g.g_ClubPlayer[club].NumPlys))
                counted[g.g_PlayerData[p].CountryDataID] = counted.GetValueOrDefault(g.g_PlayerData[p].CountryDataID) + 1;
        List<int> pairs = g.g_regenNationalities[league].List;
        var mix = Enumerable.Range(0, pairs.Count / 2).ToDictionary(i => pairs[2 * i], i => pairs[2 * i + 1]);
        Assert.Equal(counted.OrderBy(kv => kv.Key), mix.OrderBy(kv => kv.Key));
        Assert.True(mix.Count > 3, "the division holds " + mix.Count + " nationalities");
    }

    [Fact]
    public void APlayerMadeForAClubIsDrawnFromItsDivisionsMixWithTheGamesGenerator()
    {
        (Game g, short league) = MixedDivision();
        short club = g.g_LeagueData.Values.Single(l => l.LeagueID == league).ClubIDs[0];
        List<int> pairs = g.g_regenNationalities[league].List;
        int total = Enumerable.Range(0, pairs.Count / 2).Sum(i => pairs[2 * i + 1]);
        var drawn = new Dictionary<int, int>();
        g.Random.SetSeed(12345);
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            int n = g.RegenNationality(club);
            drawn[n] = drawn.GetValueOrDefault(n) + 1;
        }
        for (int i = 0; i < pairs.Count; i += 2)
            Assert.InRange(drawn.GetValueOrDefault(pairs[i]) / (double)draws, pairs[i + 1] / (double)total - 0.03, pairs[i + 1] / (double)total + 0.03);
        Assert.True(drawn.Keys.All(n => Enumerable.Range(0, pairs.Count / 2).Any(i => pairs[2 * i] == n)));
        // The same generator state, the same nationality.
        g.Random.SetSeed(777);
        int first = g.RegenNationality(club);
        g.Random.SetSeed(777);
        Assert.Equal(first, g.RegenNationality(club));
        // A club of no division has no mix: 0, and nothing drawn.
        int seed = g.Random.GetSeed();
        Assert.Equal(0, g.RegenNationality(-5));
        Assert.Equal(seed, g.Random.GetSeed());
    }

    [Fact]
    public void ANationalityTheDivisionHasLostIsDrawnMoreAndOneItHasGainedLess()
    {
        var (g, division, total, gained, lost) = DivisionThatLostHalfItsSecondNationality();
        var drawn = new Dictionary<int, int>();
        g.Random.SetSeed(4242);
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            int n = g.RegenNationality(division.ClubIDs[0]);
            drawn[n] = drawn.GetValueOrDefault(n) + 1;
        }
        double Share(int nat) => drawn.GetValueOrDefault(nat) / (double)draws;
        Assert.True(Share(lost.Nat) > 2.5 * lost.Start / total, "the thinned nationality drawn " + Share(lost.Nat) + " against " + (double)lost.Start / total + " at the start");
        Assert.True(Share(gained.Nat) < gained.Start / (double)total, "the grown nationality drawn " + Share(gained.Nat) + " against " + (double)gained.Start / total + " at the start");
    }

    // A profile whose census holds the given players by nationality, at the start and now, in one cell.
    private static PlayerRespawnProfile Tallied((int Nat, int Start, int Now)[] rows)
    {
        var p = new PlayerRespawnProfile { lastupdate = new DateTime(2020, 8, 1) };
        foreach (var (nat, start, now) in rows)
        {
            p.origprofile[1, PlayerRespawnProfile.CONST_AGECAT_ALL, 2].nationalityCount[nat] = start;
            p.currprofile[1, PlayerRespawnProfile.CONST_AGECAT_ALL, 2].nationalityCount[nat] = now;
        }
        return p;
    }

    [Theory]
    // Of a world of 10,000 (nationality 3 the rest, not a candidate):
    // a small nationality far short wins over a big one a few players short (the most numerous short one did);
    [InlineData(1000, 990, 100, 90, 8920, 2)]
    // the shares are of the world as it is now: a grown world owes the small one more;
    [InlineData(1000, 1100, 100, 100, 8900, 2)]
    // equally short, the first in the cell's order;
    [InlineData(1000, 900, 1000, 900, 8200, 1)]
    // none short, none, even where the counts differ from the start's.
    [InlineData(1000, 1000, 100, 100, 8900, 0)]
    [InlineData(1000, 1100, 100, 110, 9790, 0)]
    public void ASuccessorWithoutAClubTakesTheNationalityFurthestBelowItsWorldShare(int startA, int nowA, int startB, int nowB, int nowRest, int expected)
    {
        PlayerRespawnProfile p = Tallied(new[] { (1, startA, nowA), (2, startB, nowB), (3, 10000 - startA - startB, nowRest) });
        Assert.Equal(expected, p.FurthestBelowWorldShare(new List<int> { 1, 2 }));
        // Only the cell's own nationalities are candidates.
        Assert.Equal(0, p.FurthestBelowWorldShare(new List<int> { 4 }));
    }

    [Fact]
    public void TheSuccessorsMadeAreCountedUntilTheNextCensus()
    {
        PlayerRespawnProfile p = Tallied(new[] { (1, 1000, 990), (2, 100, 90), (3, 8900, 8920) });
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(2, p.FurthestBelowWorldShare(new List<int> { 1, 2 }));
            p.CountMade(2);
        }
        // The small one is back at its share; the big one, still short, is next.
        Assert.Equal(1, p.FurthestBelowWorldShare(new List<int> { 1, 2 }));
        // A new census (another date) counts the cells afresh.
        p.lastupdate = p.lastupdate.AddMonths(1);
        Assert.Equal(2, p.FurthestBelowWorldShare(new List<int> { 1, 2 }));
    }

    [Fact]
    public void ADivisionThatLostANationalityTheWorldHoldsMoreOfDoesNotDrawItMore()
    {
        var (g, division, total, gained, lost) = DivisionThatLostHalfItsSecondNationality();
        // The division has lost half of them, but the world holds a twentieth more of them than at the start.
        PlayerRespawnProfile world = Tallied(new[] { (lost.Nat, 1000, 1050), (gained.Nat, 5000, 4950) });
        double Drawn(PlayerRespawnProfile? w)
        {
            g.Random.SetSeed(4242);
            int n = 0;
            for (int i = 0; i < 4000; i++) n += g.RegenNationality(division.ClubIDs[0], w) == lost.Nat ? 1 : 0;
            return n / 4000.0;
        }
        double alone = Drawn(null), steered = Drawn(world), start = lost.Start / (double)total;
        Assert.True(alone > 2.5 * start, "without the world's tally " + alone + " against " + start + " at the start");
        Assert.True(steered < start, "with it " + steered + " against " + start + " at the start");
    }

    [Fact]
    public void ADrawCountsItsOwnDivisionAloneWhateverDivisionWasDrawnForBefore()
    {
        var (g, division, _, _, _) = DivisionThatLostHalfItsSecondNationality();
        short other = g.g_regenNationalities.Keys.First(l => l != division.LeagueID
            && g.g_LeagueData.Values.Any(d => d.LeagueID == l && d.ClubIDs.Count > 0));
        short otherClub = g.g_LeagueData.Values.First(d => d.LeagueID == other).ClubIDs[0];
        var alone = new List<int>();
        var afterAnother = new List<int>();
        for (int seed = 1; seed <= 300; seed++)
        {
            g.Random.SetSeed(seed);
            alone.Add(g.RegenNationality(otherClub));
        }
        for (int seed = 1; seed <= 300; seed++)
        {
            g.RegenNationality(division.ClubIDs[0]);
            g.Random.SetSeed(seed);
            afterAnother.Add(g.RegenNationality(otherClub));
        }
        Assert.Equal(alone, afterAnother);
        Assert.True(alone.Distinct().Count() > 1, "the other division draws one nationality only");
    }

    // Weights as (nationality, weight) pairs, copied: the rows are written over by the next call.
    private static List<(int, int)> Weights(Game g, short club) => g.RegenWeights(club).Select(r => (r[0], r[1])).ToList();

    [Theory]
    [InlineData("a player leaves a club of the division")]
    [InlineData("a player of another nationality joins a club of the division")]
    [InlineData("a squad list is written in place and marked changed")]
    [InlineData("a squad gets a new list")]
    [InlineData("a club of the division swapped for a club of another division")]
    [InlineData("a club of another division joins the division")]
    public void WhileSquadsAreRememberedAChangeToASquadWeighsAsAFreshWalk(string change)
    {
        var (g, division, _, gained, lost) = DivisionThatLostHalfItsSecondNationality();
        short club = division.ClubIDs[0], second = division.ClubIDs[1];
        ClubPlayer squad = g.g_ClubPlayer[second];
        int leaver = squad.players.Take(squad.NumPlys).First(p => g.g_PlayerData[p].CountryDataID == gained.Nat);
        int outsider = g.g_PlayerData.IdsInOrder.ToArray().First(p => p > 0 && Player.GetClubID(p) == 0
            && g.g_PlayerData[p].CountryDataID > 0 && g.g_PlayerData[p].CountryDataID != gained.Nat && g.g_PlayerData[p].CountryDataID != lost.Nat
            && g.g_PlayerData[p].Status != Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
        short stranger = g.g_LeagueData.Values.Where(l => l.LeagueID != division.LeagueID && l.AssociationID != division.AssociationID)
            .SelectMany(l => l.ClubIDs).First(c => g.g_ClubPlayer.TryGetValue(c, out ClubPlayer? s) && s.NumPlys > 0);
        List<(int, int)> before, remembered;
        using (g.RememberSquadNationalities())
        {
            before = Weights(g, club);
            switch (change)
            {
                case "a player leaves a club of the division":
                    ClubPlayer.RemovePlayer(second, leaver);
                    break;
                case "a player of another nationality joins a club of the division":
                    ClubPlayer.AddPlayer(second, outsider, g.CurrentDate);
                    break;
                case "a squad list is written in place and marked changed":
                    squad.players[Array.IndexOf(squad.players, leaver)] = outsider;
                    squad.MarkChanged();
                    break;
                case "a club of the division swapped for a club of another division":
                    division.ClubIDs[1] = stranger;
                    break;
                case "a club of another division joins the division":
                    division.ClubIDs.Add(stranger);
                    break;
                default:
                    int[] list = (int[])squad.players.Clone();
                    list[Array.IndexOf(list, leaver)] = outsider;
                    squad.players = list;
                    break;
            }
            remembered = Weights(g, club);
        }
        Assert.Equal(Weights(g, club), remembered);
        Assert.NotEqual(before, remembered);
    }

    /// <summary>The world's tally by nationality reads as a plain map that took the same counts, for ids in and past its array.</summary>
    [Theory]
    [InlineData("1:5 2:3 1:2 255:1 256:4 0:7")]
    [InlineData("65535:2 65536:3 -1:4 2147483647:1 -2147483648:6 300:1 65535:1")]
    [InlineData("4000:1 c 4000:2 7:1 c 70000:3 -5:1 c")]
    public void TheNationalityTallyReadsAsAMapTakingTheSameCounts(string script)
    {
        var tally = new PlayerRespawnProfile.NationalityTally();
        var plain = new Dictionary<int, int>();
        int[] probes = { -2147483648, -5, -1, 0, 1, 2, 7, 255, 256, 300, 4000, 65535, 65536, 70000, 2147483647 };
        foreach (string step in script.Split(' '))
        {
            if (step == "c")
            {
                tally.Clear();
                plain.Clear();
            }
            else
            {
                string[] parts = step.Split(':');
                int nat = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), n = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                tally.Add(nat, n);
                plain[nat] = plain.GetValueOrDefault(nat) + n;
            }
            foreach (int probe in probes)
                Assert.True(plain.GetValueOrDefault(probe) == tally.Of(probe), "nationality " + probe + " after " + step + ": " + tally.Of(probe));
        }
    }
}
