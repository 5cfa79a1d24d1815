namespace kv19.Bench;

/// <summary>
/// Shipped-world matches for the calibration: league fixtures of the world's first five countries (every
/// division of them), played whole by the team brains from the headless runner with the world loaded (so
/// the computer manager acts for both sides; neither is the user's). The pairs are sorted by the gap in
/// <c>Team.GetStrength</c> relative to the stronger side: equal (under 3 %), a moderate gap (6 to 12 %)
/// and a large one (over 18 %), a share of each. Seeds run from 1 in the order the matches are played.
/// </summary>
internal sealed class WorldMatchSample
{
    public enum Gap { Equal, Moderate, Large }

    public const int Countries = 5;
    private static readonly DateTime CareerStart = new(2018, 7, 14);

    public readonly MatchTally all = new();
    public readonly Dictionary<Gap, MatchTally> byGap = new() { [Gap.Equal] = new(), [Gap.Moderate] = new(), [Gap.Large] = new() };
    public readonly Dictionary<Gap, int> strongerWins = new() { [Gap.Equal] = 0, [Gap.Moderate] = 0, [Gap.Large] = 0 };
    public readonly Dictionary<Gap, int> picked = new();
    public int divisions;
    public TimeSpan elapsed;

    /// <summary>Plays perKind pairs of each gap; Game.instance is left as it was.</summary>
    public static WorldMatchSample Play(string data, int perKind)
    {
        var sample = new WorldMatchSample();
        Game? saved = Game.instance;
        Func<string, SeFixtureInfo.SeFixtureInfoTeamData, cSquad, cSoccerEngine, MatchSide> brains =
            (side, team, squad, engine) => new cTeam(side, team, squad, engine);
        try
        {
            Game game = Build(data);
            Dictionary<Gap, List<Fixture>> pairs = Pick(game, perKind);
            sample.divisions = pairs.Values.SelectMany(l => l).Select(f => (f.countryid, f.competitionid)).Distinct().Count();
            int seed = 1;
            var watch = System.Diagnostics.Stopwatch.StartNew();
            foreach (var (kind, fixtures) in pairs)
            {
                sample.picked[kind] = fixtures.Count;
                foreach (Fixture f in fixtures)
                {
                    Game.instance = game;
                    game.PreFixture(f, f.Time);
                    game.LoadFixtureToSE(f, f.Time, seed++);
                    HeadlessMatchResult r = HeadlessMatchRunner.Play(game.g_fixInfo, brains);
                    sample.byGap[kind].Add(r);
                    sample.all.Add(r);
                    cMatch m = r.engine!.match;
                    bool homeStronger = Team.GetStrength(f.clubid[0]) >= Team.GetStrength(f.clubid[1]);
                    if (homeStronger ? m.homeScore > m.awayScore : m.awayScore > m.homeScore) sample.strongerWins[kind]++;
                    m.releaseHistory();
                }
            }
            sample.elapsed = watch.Elapsed;
        }
        finally
        {
            Game.instance = saved;
        }
        return sample;
    }

    /// <summary>Every band: all matches, the equal pairs' draws and home-away, and the stronger side's wins by gap.</summary>
    public IEnumerable<MatchBand> Bands()
    {
        foreach (MatchBand b in all.Bands("World: ", false)) yield return b;
        foreach (MatchBand b in byGap[Gap.Equal].Bands("World, equal sides: ", true))
            if (b.Work.Contains("Draws") || b.Work.Contains("Home minus")) yield return b;
        double Share(Gap g) => 100.0 * strongerWins[g] / Math.Max(1, byGap[g].matches);
        yield return new("World, moderate gap: stronger side wins", Share(Gap.Moderate), 45, 100, "%", "rises with the gap");
        yield return new("World, large gap: stronger side wins", Share(Gap.Large), 60, 100, "%", "rises with the gap");
        yield return new("World: large minus moderate gap wins", Share(Gap.Large) - Share(Gap.Moderate), 0, 100, "points", "above 0");
    }

    private static Gap? Kind(short home, short away)
    {
        int a = Team.GetStrength(home), b = Team.GetStrength(away);
        int hi = Math.Max(a, b);
        if (hi <= 0) return null;
        double gap = Math.Abs(a - b) / (double)hi;
        return gap < 0.03 ? Gap.Equal : gap >= 0.06 && gap <= 0.12 ? Gap.Moderate : gap > 0.18 ? Gap.Large : null;
    }

    // Equal and moderate pairs are the season's own fixtures, taken in schedule order; a division rarely
    // holds gaps that large, so a large pair is a home fixture given a visitor of the same country from
    // another division instead, weaker or stronger as the clubs come.
    private static Dictionary<Gap, List<Fixture>> Pick(Game game, int perKind)
    {
        var picked = new Dictionary<Gap, List<Fixture>> { [Gap.Equal] = new(), [Gap.Moderate] = new(), [Gap.Large] = new() };
        var league = new List<Fixture>();
        foreach (Fixture f in game.g_season.Schedule.schedule.List.SelectMany(s => s.Fixtures))
        {
            if (f.competitiontype != Constants.CONST_COMPETITION_TYPE_LEAGUE || f.clubid[0] == 0 || f.clubid[1] == 0) continue;
            if (Fixture.IsFixtureForClub(f, game.GetCurrentUserClubID())) continue;
            league.Add(f);
            Gap? g = Kind(f.clubid[0], f.clubid[1]);
            if (g is { } k && k != Gap.Large && picked[k].Count < perKind) picked[k].Add(f);
        }
        var clubs = league.SelectMany(f => f.clubid).Distinct().OrderBy(c => c).ToList();
        for (int i = 0; i < league.Count && picked[Gap.Large].Count < perKind; i += 7)
        {
            Fixture f = league[i];
            short home = f.clubid[0];
            int country = Club.GetAssociationID(home);
            int start = (i * 31) % clubs.Count;
            for (int j = 0; j < clubs.Count; j++)
            {
                short away = clubs[(start + j) % clubs.Count];
                if (away == home || Club.GetAssociationID(away) != country || Kind(home, away) != Gap.Large) continue;
                var pair = new Fixture { competitiontype = f.competitiontype, competitionid = f.competitionid, countryid = f.countryid, stadiumid = f.stadiumid, Time = f.Time };
                pair.clubid[0] = home;
                pair.clubid[1] = away;
                picked[Gap.Large].Add(pair);
                break;
            }
        }
        return picked;
    }

    // A new game of the first five countries with a user club in England whose own fixtures are left out,
    // so both sides of every match are the computer's; the strengths read the squads' cached ratings,
    // lowest first, as a new game leaves them.
    private static Game Build(string data)
    {
        Game game = FiveCountries(data);
        ClubPlayer.RefreshRatings();
        foreach (ClubPlayer squad in game.g_ClubPlayer.Values) Association.ClubPlayerSort.Sort(squad);
        return game;
    }

    /// <summary>Five countries set up as a new game leaves them, the user at England's first top-division club.</summary>
    internal static Game FiveCountries(string data)
    {
        var game = new Game { Seed = 7, StartDate = CareerStart, CurrentDate = CareerStart };
        Game.instance = game;
        LeagueData.LeagueRatingCache.Clear();
        if (!game.PopulateStaticData(data)) throw new InvalidOperationException(game.StaticDataError!.Message);
        Game.instance = game;
        List<int> countries = game.g_CountryData.Keys.Where(id => Association.GetTopDivision(id) != null).Take(Countries).ToList();
        game.ChosenCountries.AddRange(countries);
        foreach (int c in countries) Helpers.CreateAndInitAssociation(c);
        int england = CountryData.GetCountryIDFromCode("ENG");
        short club = Association.GetTopDivision(england)!.ClubIDs[0];
        game.ManagedClub = new[] { new ManagedClub { ClubID = club, AssociationID = england } };
        game.ManagedCountry = england;
        game.ManagedProfile = new ManagerProfile();
        game.ManagedClub[0].BalanceSheet.Add(new BalanceSheet());
        return game;
    }
}
