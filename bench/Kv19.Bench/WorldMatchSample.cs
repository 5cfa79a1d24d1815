namespace kv19.Bench;

/// <summary>
/// Shipped-world matches for the calibration, played whole by the team brains from the headless runner with
/// the world loaded (so the computer manager acts for both sides; neither is the user's), of the world's
/// first five countries (every division of them). Two samples:
/// - the league as played (<see cref="PlayLeague"/>): the fixtures as the calendar has them, spread over
///   the season, each under the seed the calendar gives it; with the squads of a new game, or of the same
///   career played on to the middle of the season. The goal figures are taken on it.
/// - the sample by strength gap (<see cref="Play"/>): pairs sorted by the gap in <c>Team.GetStrength</c>
///   relative to the stronger side, equal (under 3 %), a moderate gap (6 to 12 %) and a large one (over 18 %),
///   a share of each, seeds from 1 in the order the matches are played. A natural sample holds few large
///   gaps, so only the figures that speak of the gap are taken on this one.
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

    /// <summary>
    /// League fixtures of the five countries as scheduled, none of them the user's: matches of them spread
    /// evenly over the season's list, each played under the calendar's own seed for it. At the season's
    /// start every fixture of the season is in the list and the squads are a new game's; in the middle of
    /// it the career is first played on unattended to the middle league date, and the list is what is left
    /// of the season, played with the squads as they stand then (form, injuries, bans, the window's moves).
    /// Game.instance is left as it was.
    /// </summary>
    public static WorldMatchSample PlayLeague(string data, int matches, bool midSeason)
    {
        var sample = new WorldMatchSample();
        Game? saved = Game.instance;
        try
        {
            Game game = LeagueCareer(data, midSeason);
            List<(Fixture f, DateTime date)> fixtures = LeagueFixtures(game, matches);
            sample.divisions = fixtures.Select(p => (p.f.countryid, p.f.competitionid)).Distinct().Count();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            foreach ((Fixture f, DateTime date) in fixtures)
            {
                Game.instance = game;
                game.PreFixture(f, f.Time);
                game.LoadFixtureToSE(f, f.Time, Schedule.FixtureSeed(game.Seed, date, f.clubid[0], f.clubid[1]));
                HeadlessMatchResult r = HeadlessMatchRunner.Play(game.g_fixInfo, Brains);
                sample.all.Add(r);
                r.engine!.match.releaseHistory();
            }
            sample.elapsed = watch.Elapsed;
            sample.firstDate = fixtures[0].date;
        }
        finally
        {
            Game.instance = saved;
        }
        return sample;
    }

    /// <summary>A new career of the five countries, played on unattended to the season's middle league date when asked.</summary>
    internal static Game LeagueCareer(string data, bool midSeason)
    {
        Game game = NewCareer(data);
        if (midSeason)
        {
            List<DateTime> dates = LeagueSets(game, game.GetCurrentUserClubID()).Select(s => s.Date).ToList();
            new SeasonRun(game) { CheckDaily = false }.RunUntil(dates[dates.Count / 2]);
            Game.instance = game;
        }
        return game;
    }

    /// <summary>
    /// That many of the league fixtures still to play, none of them the user's, evenly over the calendar's
    /// list (every week of what is left is in it, not the first weeks only), each with its set's date.
    /// </summary>
    internal static List<(Fixture f, DateTime date)> LeagueFixtures(Game game, int matches)
    {
        short user = game.GetCurrentUserClubID();
        var left = new List<(Fixture f, DateTime date)>();
        foreach (FixtureSet set in LeagueSets(game, user))
            foreach (Fixture f in set.Fixtures)
                if (IsSampled(f, user) && !Fixture.IsPlayed(f) && set.Date >= game.CurrentDate) left.Add((f, set.Date));
        if (left.Count < matches) throw new InvalidOperationException($"{left.Count} league fixtures left for {matches} matches");
        var picked = new List<(Fixture f, DateTime date)>(matches);
        for (int i = 0; i < matches; i++) picked.Add(left[(int)((long)i * left.Count / matches)]);
        return picked;
    }

    /// <summary>The date of the first match a league sample plays: the season's first league day, or the middle one.</summary>
    public DateTime firstDate;

    private static readonly Func<string, SeFixtureInfo.SeFixtureInfoTeamData, cSquad, cSoccerEngine, MatchSide> Brains =
        (side, team, squad, engine) => new cTeam(side, team, squad, engine);

    private static bool IsSampled(Fixture f, short user) =>
        f.competitiontype == Constants.CONST_COMPETITION_TYPE_LEAGUE && f.clubid[0] != 0 && f.clubid[1] != 0 && !Fixture.IsFixtureForClub(f, user);

    // The calendar's sets holding a league fixture of the sample, in date order.
    private static IEnumerable<FixtureSet> LeagueSets(Game game, short user) =>
        game.g_season.Schedule.schedule.List.Where(s => s.Fixtures.Any(f => IsSampled(f, user)));

    // A new career of the first five countries at England's first top-division club.
    private static Game NewCareer(string data)
    {
        var game = new Game();
        Game.instance = game;
        LeagueData.LeagueRatingCache.Clear();
        if (!game.PopulateStaticData(data)) throw new InvalidOperationException(game.StaticDataError!.Message);
        Game.instance = game;
        List<int> countries = game.g_CountryData.Keys.Where(id => Association.GetTopDivision(id) != null).Take(Countries).ToList();
        int england = CountryData.GetCountryIDFromCode("ENG");
        game.StartNewGame(countries, Association.GetTopDivision(england)!.ClubIDs[0], 7);
        return game;
    }

    /// <summary>The league sample's bands: every figure of the matches but those that speak of equal sides.</summary>
    public IEnumerable<MatchBand> LeagueBands(string prefix) => all.Bands(prefix, false);

    /// <summary>The bands of the strength gap: the equal pairs' draws and home-away, and the stronger side's wins by gap.</summary>
    public IEnumerable<MatchBand> GapBands()
    {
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
