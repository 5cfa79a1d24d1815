using System.Globalization;

namespace kv19.Bench;

/// <summary>
/// The calibration on the shipped world: league fixtures of its first five countries,
/// played whole by the team brains from the headless runner with the world loaded (so the computer
/// manager acts for both sides; neither is the user's). The pairs are sorted by the gap in
/// <c>Team.GetStrength</c> relative to the stronger side: equal (under 3 %), a moderate gap (6 to 12 %)
/// and a large one (over 18 %), a share of each; the bands are printed for all matches together, the
/// draw and home-away bands for the equal pairs, and how often the stronger side wins for the others.
/// </summary>
public static class MatchWorldBench
{
    private const int PerKind = 100;

    private enum Gap { Equal, Moderate, Large }

    public static IEnumerable<Figure> Run()
    {
        string data = Resources.LoadText(Constants.DATA_FILE_NAME) ?? throw new InvalidOperationException("no data file among the resources");
        Prefs.Store = new MemoryPrefsStore();
        Translation.GetText("cup");
        Game? saved = Game.instance;
        Func<string, SeFixtureInfo.SeFixtureInfoTeamData, cSquad, cSoccerEngine, MatchSide> brains =
            (side, team, squad, engine) => new cTeam(side, team, squad, engine);
        try
        {
            Game game = Build(data);
            var picked = new Dictionary<Gap, List<Fixture>> { [Gap.Equal] = new(), [Gap.Moderate] = new(), [Gap.Large] = new() };
            var league = new List<Fixture>();
            foreach (Fixture f in game.g_season.Schedule.schedule.List.SelectMany(s => s.Fixtures))
            {
                if (f.competitiontype != Constants.CONST_COMPETITION_TYPE_LEAGUE || f.clubid[0] == 0 || f.clubid[1] == 0) continue;
                if (Fixture.IsFixtureForClub(f, game.GetCurrentUserClubID())) continue;
                league.Add(f);
                Gap? g = Kind(f.clubid[0], f.clubid[1]);
                if (g is { } k && k != Gap.Large && picked[k].Count < PerKind) picked[k].Add(f);
            }
            // a division rarely holds gaps that large: a home fixture gets a visitor of the same country
            // from another division instead, weaker or stronger as the clubs come
            var clubs = league.SelectMany(f => f.clubid).Distinct().OrderBy(c => c).ToList();
            for (int i = 0; i < league.Count && picked[Gap.Large].Count < PerKind; i += 7)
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

            var all = new MatchTally();
            var tallies = new Dictionary<Gap, MatchTally>();
            var strongerWins = new Dictionary<Gap, int>();
            int seed = 1;
            var watch = System.Diagnostics.Stopwatch.StartNew();
            foreach (var (kind, fixtures) in picked)
            {
                var t = new MatchTally();
                int stronger = 0;
                foreach (Fixture f in fixtures)
                {
                    Game.instance = game;
                    game.PreFixture(f, f.Time);
                    game.LoadFixtureToSE(f, f.Time, seed++);
                    HeadlessMatchResult r = HeadlessMatchRunner.Play(game.g_fixInfo, brains);
                    t.Add(r);
                    all.Add(r);
                    cMatch m = r.engine!.match;
                    bool homeStronger = Team.GetStrength(f.clubid[0]) >= Team.GetStrength(f.clubid[1]);
                    if (homeStronger ? m.homeScore > m.awayScore : m.awayScore > m.homeScore) stronger++;
                    m.releaseHistory();
                }
                tallies[kind] = t;
                strongerWins[kind] = stronger;
            }
            watch.Stop();

            string counts = string.Join(", ", picked.Select(p => p.Key.ToString().ToLowerInvariant() + " " + p.Value.Count.ToString(CultureInfo.InvariantCulture)));
            yield return new Figure("World calibration", all.matches, "matches", $"{counts}; {watch.Elapsed.TotalSeconds:F0} s");
            foreach (Figure f in all.Bands("World: ", false)) yield return f;
            foreach (Figure f in tallies[Gap.Equal].Bands("World, equal sides: ", true).Where(f => f.Work.Contains("Draws") || f.Work.Contains("Home minus"))) yield return f;
            yield return Stronger(Gap.Moderate, 45);
            yield return Stronger(Gap.Large, 60);

            Figure Stronger(Gap kind, double least)
            {
                double n = Math.Max(1, tallies[kind].matches);
                return MatchTally.Band($"World, {kind.ToString().ToLowerInvariant()} gap: stronger side wins", 100.0 * strongerWins[kind] / n, least, 100, "%");
            }
        }
        finally
        {
            Game.instance = saved;
        }
    }

    private static Gap? Kind(short home, short away)
    {
        int a = Team.GetStrength(home), b = Team.GetStrength(away);
        int hi = Math.Max(a, b);
        if (hi <= 0) return null;
        double gap = Math.Abs(a - b) / (double)hi;
        return gap < 0.03 ? Gap.Equal : gap >= 0.06 && gap <= 0.12 ? Gap.Moderate : gap > 0.18 ? Gap.Large : null;
    }

    private static Game Build(string data)
    {
        // the user's fixtures are left out, so both sides of every match are the computer's
        Game game = MatchdayBench.BuildWorld(data);
        // the strengths read the squads' cached ratings, lowest first, as a new game leaves them
        ClubPlayer.RefreshRatings();
        foreach (ClubPlayer squad in game.g_ClubPlayer.Values) Association.ClubPlayerSort.Sort(squad);
        return game;
    }
}
