namespace kv19;

// The monthly regeneration: a youngster for every retiree, and older templates when a youth band runs short.
public static partial class Player
{
    private static readonly short[][] AgesUnder19 = { new short[] { 16, 10 }, new short[] { 17, 40 }, new short[] { 18, 20 } };
    private static readonly short[][] Ages19To21 = { new short[] { 19, 75 }, new short[] { 20, 25 } };
    private static readonly short[][] AgesAny =
    {
        new short[] { 16, 10 }, new short[] { 17, 40 }, new short[] { 18, 20 }, new short[] { 19, 5 }, new short[] { 20, 5 }, new short[] { 21, 5 },
    };
    private static readonly int[] TopUpMinimumAge = { 30, 26 };

    /// <summary>
    /// Replaces each retiree by a regenerated youngster of his band and position group, the nationality steered
    /// back towards the career-start mix; then, while a youth band is short, takes older players of the
    /// associations in turn as further templates (two passes). The game's generator is left as it was.
    /// </summary>
    public static void Respawn(List<int> playersToRespawn) => Respawn(playersToRespawn, null);

    /// <summary>
    /// The same; a retiree's youngster joins the computer club the retiree left (<paramref name="clubsLeft"/>),
    /// so a squad keeps its size through the retirements. One who would have no club (a free agent's, the user's
    /// club's, a full squad's) and every top-up is made only while the free agents of his position group are short
    /// of their start count (not known in an older save: one for one), so the free agents do not pile up.
    /// </summary>
    public static void Respawn(List<int> playersToRespawn, IReadOnlyDictionary<int, short>? clubsLeft)
    {
        Game game = World;
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        using IDisposable squads = game.RememberSquadNationalities();
        try
        {
            rng.SetSeed(unchecked(game.Seed * 1234) % Constants.MAX_SEED);
            DateTime when = game.CurrentDate;
            PlayerRespawnProfile p = game.g_player_respawnprofile;
            p.FillSummaryForRequiredRespawns();
            int[,] d = p.diffsummary;
            int pass = 0, visited = 0;
            List<int> work = playersToRespawn;
            int associations = p.orderedAssociationIds.Count;
            int[,]? room = null;
            short[] free = new short[PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS];
            PlayerRespawnProfile.CountFreeAgents(game, free);
            // An older save does not know the free agents' start: one for one, as it was.
            bool startKnown = Array.Exists(p.freeAgentStartCounts, n => n > 0);
            bool retirees = true;
            while (true)
            {
                foreach (int t in work)
                {
                    short club = 0;
                    bool joins = retirees && clubsLeft != null && clubsLeft.TryGetValue(t, out club) && Transfers.TakesRetireesSuccessor(club);
                    int g = retirees && !joins ? Helpers.GetPlayerBasicPosition(GetPosition(t, true)) : 0;
                    // A successor who would have no club only refills a group of the free agents short of its start:
                    // the clubs do not sign every free agent, so one for one the group grew every season.
                    if (retirees && !joins && startKnown && free[g] >= p.freeAgentStartCounts[g]) continue;
                    int made = RespawnOne(game, p, d, t, when, joins ? club : (short)0);
                    if (made <= 0) continue;
                    if (joins) Transfers.SignRetireesSuccessor(made, club);
                    else if (retirees) free[g]++;
                }
                retirees = false;
                bool more = p.CheckSummaryForRequiredRespawns();
                int[,] q = (int[,])d.Clone();
                if (!more || pass >= 2 || associations == 0) break;
                // Retirees are replaced one for one, but a young world's youth shrinks faster than its old
                // players retire, so topping the youth up to its first count without a limit grows the world
                // every month for good. A top-up only fills places the world has lost since the start, per
                // position group and band.
                // Room counts only in a group whose free agents are short of their start: with none short, the
                // walk of every record that counts the room is not made.
                if (startKnown && !AnyShortOfStart(free, p.freeAgentStartCounts)) break;
                room ??= p.RoomForTopUps();
                // Once every group with room has its free agents at their start, the associations' lists are
                // walked for nothing, three passes of them, every month.
                if (!HasRoom(room, startKnown ? free : null, p.freeAgentStartCounts)) break;
                // With no cell left that a player could fill, every association's list gives nothing, each costing
                // a walk of its squads: the turns go round as those walks would take them.
                if (!AnyCellOpen(room, q, startKnown ? free : null, p.freeAgentStartCounts))
                {
                    do
                    {
                        p.lastassocrespawn = (p.lastassocrespawn + 1) % associations;
                        if (visited + 1 < associations) visited++;
                        else { pass++; visited = 0; }
                    }
                    while (pass < 2);
                    break;
                }

                int i = (p.lastassocrespawn + 1) % associations;
                p.lastassocrespawn = i;
                work = new List<int>();
                foreach (int id in Association.GetPlayerList(p.orderedAssociationIds[i]))
                {
                    if (!PlayerData.PlayerExists(id) || PlayerData.HasRespawnedAnotherPlayer(id) || GetApproxAge(id) < TopUpMinimumAge[pass]) continue;
                    int band = PlayerRespawnProfile.GetRespawnProfileRatingBrand(PlayerData.GetPotential(id));
                    int group = Helpers.GetPlayerBasicPosition(GetPosition(id, true));
                    // Top-ups are free agents too: none for a group whose free agents are at their start.
                    if (room[group, band] < 1 || (startKnown && free[group] >= p.freeAgentStartCounts[group])) continue;
                    int age = q[band, 0] >= 1 ? 0 : q[band, 1] >= 1 ? 1 : -1;
                    if (age < 0) continue;
                    work.Add(id);
                    q[band, age]--;
                    room[group, band]--;
                    free[group]++;
                }
                if (visited + 1 < associations) visited++;
                else { pass++; visited = 0; }
            }
            if (p.lastassocrespawn >= 0) p.lastassocrespawn--;
            TopUpFreeAgents(game, p, d, when);
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    /// <summary>
    /// Brings each position group of the free agents back to its count at the start with youngsters modelled on
    /// older players of the group. The free agents are what the clubs leave: a club may hold one past its start in
    /// a group, so a percent more at the clubs took a group of the free agents a fifth below its start, and
    /// nothing else made free agents of a group the clubs had taken.
    /// </summary>
    private static void TopUpFreeAgents(Game game, PlayerRespawnProfile p, int[,] d, DateTime when)
    {
        Span<int> missing = stackalloc int[PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS];
        short[] now = new short[PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS];
        PlayerRespawnProfile.CountFreeAgents(game, now);
        int total = 0;
        for (int g = 0; g < missing.Length; g++) total += missing[g] = Math.Max(0, p.freeAgentStartCounts[g] - now[g]);
        if (total == 0) return;
        var templates = new List<int>();
        ReadOnlySpan<int> ids = game.g_PlayerData.IdsInOrder;
        ReadOnlySpan<PlayerData> records = game.g_PlayerData.RecordsInOrder;
        ReadOnlySpan<byte> statuses = game.g_PlayerData.StatusesInOrder;
        for (int i = 0; i < ids.Length; i++)
        {
            int id = ids[i];
            if (id <= 0 || statuses[i] == Constants.CONST_PLAYER_DATA_STATUS_RETIRED) continue;
            PlayerData record = records[i];
            if (record.IsRespawned) continue;
            int g = Transfers.PositionGroupOf(record);
            if (missing[g] < 1 || Player.ApproxAgeOn(record.DateOfBirth, when) < TopUpMinimumAge[0]) continue;
            templates.Add(id);
            missing[g]--;
            if (--total == 0) break;
        }
        foreach (int t in templates) RespawnOne(game, p, d, t, when);
    }

    // Whether a group's free agents are short of their start.
    private static bool AnyShortOfStart(short[] free, short[] freeStart)
    {
        for (int g = 0; g < free.Length; g++)
            if (free[g] < freeStart[g]) return true;
        return false;
    }

    // Room in a group whose free agents are short of their start (any group when that is not known).
    private static bool HasRoom(int[,] room, short[]? free, short[] freeStart)
    {
        for (int g = 0; g < room.GetLength(0); g++)
        {
            if (free != null && free[g] >= freeStart[g]) continue;
            for (int b = 0; b < room.GetLength(1); b++)
                if (room[g, b] > 0) return true;
        }
        return false;
    }

    // Whether a top-up could be taken in any group and band: room there, the group's free agents short of their start
    // (when known), and the band's youth still asking for one of the two youngest ages.
    private static bool AnyCellOpen(int[,] room, int[,] asked, short[]? free, short[] freeStart)
    {
        for (int g = 0; g < room.GetLength(0); g++)
        {
            if (free != null && free[g] >= freeStart[g]) continue;
            for (int b = 0; b < room.GetLength(1); b++)
                if (room[g, b] >= 1 && (asked[b, 0] >= 1 || asked[b, 1] >= 1)) return true;
        }
        return false;
    }

    // A youngster who joins a club (<paramref name="joins"/>) takes a nationality as the club's division mixed
    // them at the start: the age cells' mix is the youth's, which is more of the clubs' own countries than the
    // world is, so drawing every successor from it grew those nationalities season after season.
    private static int RespawnOne(Game game, PlayerRespawnProfile p, int[,] d, int t, DateTime when, short joins = 0)
    {
        int b = PlayerRespawnProfile.GetRespawnProfileRatingBrand(PlayerData.Find(t) is null ? (byte)60 : PlayerData.GetPotential(t));
        int g = Helpers.GetPlayerBasicPosition(GetPosition(t, true));
        int target = d[b, 0] >= 1 ? 0 : d[b, 1] >= 1 ? 1 : -1;
        int nat = joins != 0 ? game.RegenNationality(joins, p) : 0, used = nat != 0 ? (target >= 0 ? target : PlayerRespawnProfile.CONST_AGECAT_ALL) : -2;
        if (nat == 0)
        {
            // Steered back to the start's mix of his group and band at every age: the youth cells hold more of the
            // clubs' own countries than the world does, so steering by them grew those countries season after season.
            // First the nationality furthest below its share of the whole world at the start: the most numerous
            // of the cell still short of its count was nearly always a big nationality a few players short, so
            // the small ones whose free agents were signed or retired were never made again.
            PlayerNationalityProfile initial = p.origprofile[g, PlayerRespawnProfile.CONST_AGECAT_ALL, b];
            PlayerNationalityProfile current = p.currprofile[g, PlayerRespawnProfile.CONST_AGECAT_ALL, b];
            int shortest = p.FurthestBelowWorldShare(initial.nationalityList);
            if (shortest != 0)
            {
                if (!current.nationalityCount.ContainsKey(shortest)) current.nationalityList.Add(shortest);
                current.nationalityCount[shortest] = current.nationalityCount.TryGetValue(shortest, out int c) ? c + 1 : 1;
                nat = shortest;
                used = target >= 0 ? target : PlayerRespawnProfile.CONST_AGECAT_ALL;
            }
            else foreach (int k in initial.nationalityList)
            {
                if (!current.nationalityCount.TryGetValue(k, out int have))
                {
                    current.nationalityCount[k] = 1;
                    current.nationalityList.Add(k);
                }
                else
                {
                    int had = initial.nationalityCount.TryGetValue(k, out int o) ? o : 0;
                    if ((had == 0 ? 0 : have / had) >= 1) continue;
                    current.nationalityCount[k] = have + 1;
                }
                nat = k;
                used = target >= 0 ? target : PlayerRespawnProfile.CONST_AGECAT_ALL;
                break;
            }
        }
        if (nat == 0)
        {
            List<int[]> chances = p.nationalitychance[g, b].Get();
            nat = chances.Count == 0 ? 0 : Helpers.WeightedRand(chances);
            used = target >= 0 ? target : PlayerRespawnProfile.CONST_AGECAT_ALL;
        }
        short[][] ages = used == PlayerRespawnProfile.CONST_AGECAT_U18 ? AgesUnder19 : used == PlayerRespawnProfile.CONST_AGECAT_U21 ? Ages19To21 : AgesAny;
        int age = Helpers.WeightedRand(ages);
        int made = Generator.RespawnPlayer(t, when, age, nat, -1);
        if (made > 0 && nat > 0) p.CountMade(nat);
        int category = PlayerRespawnProfile.GetRespawnProfileAgeCategory(age);
        if (category >= 0) d[b, category]--;
        return made;
    }
}
