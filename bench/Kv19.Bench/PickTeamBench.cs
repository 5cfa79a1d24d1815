using System.Diagnostics;

namespace kv19.Bench;

/// <summary>
/// The AI line-up pick on a 30-player squad (three keepers, two injured and one suspended player), at
/// the highest rotation level so that the rest draws run too: picks per second on one thread, and the
/// bytes each pick allocates.
/// </summary>
public static class PickTeamBench
{
    private const short ClubId = 1;
    private const int Country = 10;

    public static IEnumerable<Figure> Run()
    {
        Game game = BuildWorld();
        FormationData.MakeGridPos();
        var tm = new Team { clubid = ClubId };
        DateTime day = game.CurrentDate;

        for (int i = 0; i < 20_000; i++) Pick(tm, i, day);   // past tiered compilation

        long before = GC.GetAllocatedBytesForCurrentThread();
        const int measured = 10_000;
        for (int i = 0; i < measured; i++) Pick(tm, i, day);
        double bytesPerPick = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)measured;

        // Best of five one-second runs.
        double best = 0;
        for (int run = 0; run < 5; run++)
        {
            var watch = Stopwatch.StartNew();
            int picks = 0;
            while (watch.ElapsedMilliseconds < 1000)
            {
                for (int i = 0; i < 1000; i++) Pick(tm, picks + i, day);
                picks += 1000;
            }
            best = Math.Max(best, picks / watch.Elapsed.TotalSeconds);
        }

        yield return new Figure("PickTeam, 30-player squad", best, "picks/s", "one thread, best of 5 x 1 s, strength 3");
        yield return new Figure("PickTeam, 30-player squad", 1e6 / best, "us/pick", "two picks per background fixture");
        yield return new Figure("PickTeam, 30-player squad", bytesPerPick, "bytes/pick", "allocated per call, after warm-up");
    }

    // Different formations and days, as a match day of many fixtures would ask for.
    private static void Pick(Team tm, int i, DateTime day)
        => Team.PickTeam(tm, (i % 4) switch { 0 => 0, 1 => 1, 2 => 12, _ => 26 }, day.AddDays(i % 7), 3,
            Constants.CONST_COMPETITION_TYPE_LEAGUE, 101, false);

    private static Game BuildWorld()
    {
        var game = new Game { Seed = 7, StartDate = new DateTime(2018, 7, 1), CurrentDate = new DateTime(2018, 9, 15, 15, 0, 0) };
        Game.instance = game;
        game.g_ClubData[ClubId] = new Club { AssociationID = Country, LeagueID = 101, TeamFormation = 0 };
        game.g_association[Country] = new Association();
        var squad = new ClubPlayer();
        game.g_ClubPlayer[ClubId] = squad;

        // Positions of a realistic squad: keepers, full backs, centre backs, midfielders, wide players, forwards.
        int[] positions =
        {
            1, 1, 1, 8, 8 | 64, 2, 2 | 16, 4, 4, 4, 4 | 32, 32, 32 | 256, 256, 256, 256 | 2048, 512, 512 | 4096,
            128, 128 | 1024, 2048, 2048 | 16384, 4096 | 32768, 1024 | 8192, 16384, 16384, 16384 | 8192, 32768, 8192, 4 | 8,
        };
        for (int k = 0; k < positions.Length; k++)
        {
            int id = 1000 + k;
            byte rating = (byte)(62 + (k * 37) % 30);
            game.g_PlayerData[id] = new PlayerData { Position = positions[k], PreferredPosition = positions[k] & -positions[k], Rating = rating, CacheRating = rating };
            game.g_playerclub[id] = ClubId;
            squad.players[k] = id;
            squad.matchdayratings[k] = rating;
        }

        // Two players injured over the bench days, one serving a ban.
        var store = game.g_injuredPlayers;
        foreach (int id in new[] { 1004, 1020 })
        {
            store.InjuryStart[id] = new ListDate();
            store.InjuryStart[id].Add(game.CurrentDate.AddDays(-5));
            store.InjuryEnd[id] = new ListDate();
            store.InjuryEnd[id].Add(game.CurrentDate.AddDays(30));
            store.InjuryType[id] = new ListInt();
            store.InjuryType[id].Add(100);
        }
        game.g_association[Country].MatchBan[1011] = 2;
        return game;
    }
}
