using kv19.Tests.club;
using Xunit;

namespace kv19.Tests.model;

public class MonthlyRegenerationTests
{
    private static TestWorld Census()
    {
        TestWorld w = MarketWorld.Create(new DateTime(2019, 8, 1, 0, 0, 0));
        Player.InitPlayerProfiles();
        return w;
    }

    [Fact]
    public void EachRetireeGetsOneReplacementAndTheGeneratorIsLeftAlone()
    {
        TestWorld w = Census();
        var retirees = new[] { TestWorld.PlayerId(TestWorld.Carrow, 3), TestWorld.PlayerId(TestWorld.Dunmore, 6) }.ToList();
        // No club is named for them, so their successors are free agents: the free agents are two short of their start.
        foreach (int r in retirees) w.Game.g_player_respawnprofile.freeAgentStartCounts[Transfers.PositionGroupOf(PlayerData.Get(r))]++;
        int before = w.Game.g_PlayerData.Count;
        int seed = w.Game.Random.GetSeed();
        Player.Respawn(retirees);
        Assert.Equal(seed, w.Game.Random.GetSeed());
        var made = w.Game.g_PlayerData.Where(kv => kv.Value.Status == Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED).ToList();
        Assert.Equal(before + 2, w.Game.g_PlayerData.Count);
        Assert.Equal(2, made.Count);
        Assert.All(retirees, r => Assert.True(PlayerData.HasRespawnedAnotherPlayer(r)));
        Assert.All(made, kv => Assert.InRange(Player.GetAge(kv.Key), 15, 21));
        Assert.All(made, kv => Assert.Equal(0, Player.GetClubID(kv.Key)));

        // Their names are drawn from the data file's players of their country.
        int first = w.Game.g_player_respawnprofile.firstRespawnPlayerId;
        foreach (var kv in made)
        {
            string[] name = Generator.GetPlayerName(kv.Key, kv.Value.DateOfBirth, kv.Value.CountryDataID).Split(',');
            var sources = w.Game.g_PlayerData.Where(s => s.Key < first && s.Value.CountryDataID == kv.Value.CountryDataID).Select(s => s.Value).ToList();
            Assert.Contains(sources, s => s.Forename == name[0]);
            Assert.Contains(sources, s => s.Surname == name[1]);
        }
    }

    [Fact]
    public void AYouthShortfallAt19To21TopsUpWith19And20YearOldsOfChanceNationalities()
    {
        TestWorld w = Census();
        PlayerRespawnProfile p = w.Game.g_player_respawnprofile;
        // Band 1's 19-21s are short; no under-19 shortfall anywhere; the free agents' start is not known.
        BandOnesOlderYouthShort(p);
        int template = w.Game.g_PlayerData.Keys.First(id => PlayerRespawnProfile.GetRespawnProfileRatingBrand(PlayerData.GetPotential(id)) == 1);
        Player.Respawn(new List<int> { template });
        var made = w.Game.g_PlayerData.Where(kv => kv.Value.Status == Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED).Select(kv => kv.Key).ToList();
        Assert.NotEmpty(made);
        Assert.All(made, id => Assert.Contains(Player.GetAge(id, new DateTime(2019, 8, 1)), new byte[] { 19, 20 }));
        var chance = p.nationalitychance.Cast<PlayerNationalityChance>().SelectMany(c => c.list).Select(x => x[0]).ToHashSet();
        Assert.All(made, id => Assert.Contains((int)PlayerData.GetCountryDataID(id), chance));
    }

    // Band 1's 19-21s short by five, no other youth cell short, and the free agents' start not known.
    private static void BandOnesOlderYouthShort(PlayerRespawnProfile p)
    {
        Array.Clear(p.freeAgentStartCounts);
        Array.Clear(p.origsummary);
        Array.Clear(p.currsummary);
        p.origsummary[1, 1] = 10;
        p.currsummary[1, 1] = 5;
    }

    // The free agents' defenders against their count at the start: short by two, at it, or not known (an older save).
    [Theory]
    [InlineData(2, false, 2)]
    [InlineData(0, false, 0)]
    [InlineData(2, true, 0)]
    public void FreeAgentsShortOfAPositionGroupAtTheStartAreToppedUpWithYoungFreeAgentsOfIt(int missing, bool olderSave, int made)
    {
        TestWorld w = Census();
        PlayerRespawnProfile p = w.Game.g_player_respawnprofile;
        PlayerRespawnProfile.CountFreeAgents(w.Game, p.freeAgentStartCounts);
        Array.Copy(p.origsummary, p.currsummary, p.origsummary.Length);   // no youth cell short
        p.freeAgentStartCounts[Constants.CONST_BASIC_POSITION_DEFENDER] += (short)missing;
        if (olderSave) Array.Clear(p.freeAgentStartCounts);

        Player.Respawn(new List<int>());

        var youngsters = w.Game.g_PlayerData.Where(kv => kv.Value.Status == Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED).Select(kv => kv.Key).ToList();
        Assert.Equal(made, youngsters.Count);
        Assert.All(youngsters, id => Assert.Equal(Constants.CONST_BASIC_POSITION_DEFENDER, Transfers.PositionGroupOf(PlayerData.Get(id))));
        Assert.All(youngsters, id => Assert.Equal(0, Player.GetClubID(id)));
        Assert.All(youngsters, id => Assert.InRange(Player.GetAge(id), 15, 21));
        // Topped up, the group is back at its start: next month makes none.
        Player.Respawn(new List<int>());
        Assert.Equal(made, w.Game.g_PlayerData.Values.Count(x => x.Status == Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED));
    }

    // The youth of one band short and the only room the world has lost in another: no player can be taken as a
    // template, yet the associations' turns go round twice as the walks of their lists would and end one back.
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(2)]
    public void AMonthWithNoCellToFillMakesNobodyAndTurnsTheAssociationsTwiceRound(int lastTurn)
    {
        TestWorld w = Census();
        PlayerRespawnProfile p = w.Game.g_player_respawnprofile;
        BandOnesOlderYouthShort(p);
        int gone = w.Game.g_PlayerData.Keys.First(id => Player.GetClubID(id) != 0
            && PlayerRespawnProfile.GetRespawnProfileRatingBrand(PlayerData.GetPotential(id)) == 2);
        w.Game.g_PlayerData.SetStatus(gone, Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
        int associations = p.orderedAssociationIds.Count;
        Assert.True(associations >= 3, associations + " associations");
        p.lastassocrespawn = lastTurn;
        int seed = w.Game.Random.GetSeed();

        Player.Respawn(new List<int>());

        Assert.DoesNotContain(w.Game.g_PlayerData.Values, x => x.Status == Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED);
        Assert.Equal(seed, w.Game.Random.GetSeed());
        Assert.Equal(lastTurn == -1 ? associations - 2 : lastTurn - 1, p.lastassocrespawn);
    }

    // Club players lost without a replacement; the free agents' start counts not known (an older save), or known and
    // every group of the free agents at its start, when the top-ups (free agents) are left to the market to call for.
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void YouthTopUpsOnlyRefillPlacesTheWorldHasLostAndNonePastTheFreeAgentsStart(int lost, bool freeAgentsAtStart)
    {
        TestWorld w = Census();
        PlayerRespawnProfile p = w.Game.g_player_respawnprofile;
        if (!freeAgentsAtStart) Array.Clear(p.freeAgentStartCounts);
        // Every youth cell reads empty, so each asks for its whole first count back.
        Array.Clear(p.currsummary);
        int Playing() => w.Game.g_PlayerData.Values.Count(x => x.Status != Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
        int start = Playing();
        // Those who leave without a replacement (they had served as templates) are the only room there is.
        var gone = w.Game.g_PlayerData.Where(kv => kv.Value.Status != Constants.CONST_PLAYER_DATA_STATUS_RETIRED && Player.GetClubID(kv.Key) != 0).Take(lost).ToList();
        foreach (var kv in gone)
        {
            w.Game.g_PlayerData.SetStatus(kv.Key, Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
            kv.Value.IsRespawned = true;
        }

        Player.Respawn(new List<int>());

        var made = w.Game.g_PlayerData.Where(kv => kv.Value.Status == Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED).ToList();
        if (freeAgentsAtStart) Assert.Empty(made);
        else Assert.InRange(made.Count, Math.Min(lost, 1), lost);
        Assert.True(Playing() <= start, "the world grew from " + start + " to " + Playing());
        // Each youngster takes the place of one who left, of his position group and band.
        static (int, int) Cell(int id) => (Helpers.GetPlayerBasicPosition(Player.GetPosition(id, true)),
            PlayerRespawnProfile.GetRespawnProfileRatingBrand(PlayerData.GetPotential(id)));
        var places = gone.Select(kv => Cell(kv.Key)).ToList();
        foreach (var kv in made) Assert.True(places.Remove(Cell(kv.Key)), "no place was lost in the cell of " + kv.Key);
    }

    [Theory]
    [InlineData("a computer club's player", true)]
    [InlineData("the user's player", false)]
    [InlineData("a free agent", false)]
    public void TheMonthlyJobRetiresInAugustAndAComputerClubKeepsTheYoungsterWhoReplacesItsRetiree(string whose, bool joinsHisClub)
    {
        TestWorld w = Census();
        int probe = w.AddPlayer(975, 4, 70, 70, new DateTime(1980, 8, 1));
        int age = Player.GetRetirementAge(probe);
        w.Game.g_PlayerData.Remove(probe);
        int old = w.AddPlayer(975, 4, 70, 70, new DateTime(2019 - age, 7, 1));
        if (whose != "a free agent") w.Sign(old, TestWorld.Carrow);
        if (whose == "the user's player") w.Manage(TestWorld.Carrow);
        w.SetToday(new DateTime(2019, 8, 1, 1, 0, 0));
        // The free agents' start not known (an older save): every retiree is replaced; the rule past it is below.
        Array.Clear(w.Game.g_player_respawnprofile.freeAgentStartCounts);
        int squad = Club.GetNumPlayers(TestWorld.Carrow);
        var before = w.Game.g_PlayerData.Keys.ToHashSet();

        w.Game.ProcessMonthsRetirementsAndRespawns(8);

        Assert.True(PlayerData.GetRetired(old));
        Assert.True(PlayerData.HasRespawnedAnotherPlayer(old));
        var made = w.Game.g_PlayerData.Keys.Where(id => !before.Contains(id)).ToList();
        Assert.NotEmpty(made);
        // His successor is a copy of him (positions, potential) with a new age.
        var successor = made.Where(id => PlayerData.GetPosition(id) == 4 && Player.GetAge(id) <= 21).ToList();
        Assert.NotEmpty(successor);
        bool joined = successor.Any(id => Player.GetClubID(id) == TestWorld.Carrow);
        Assert.True(joined == joinsHisClub, whose + ": his successor " + (joined ? "joined" : "did not join") + " the club");
        if (joinsHisClub) Assert.Equal(squad, Club.GetNumPlayers(TestWorld.Carrow));
    }

    // A retiree's successor joins the computer club he left; one who would be a free agent (a free agent's, or the
    // user's club's, which has its own top-up) is made only while the free agents of his group are short of their
    // start, or the young no club signs pile up among them season after season.
    [Theory]
    [InlineData("a computer club's player", false, "his club")]
    [InlineData("the user's player", true, "free")]
    [InlineData("the user's player", false, "none")]
    [InlineData("a free agent", true, "free")]
    [InlineData("a free agent", false, "none")]
    public void ARetireesSuccessorWithNoClubOnlyRefillsFreeAgentsShortOfTheirStart(string whose, bool freeGroupShort, string successorGoes)
    {
        TestWorld w = Census();
        PlayerRespawnProfile p = w.Game.g_player_respawnprofile;
        Array.Copy(p.origsummary, p.currsummary, p.origsummary.Length);   // no youth cell short
        int old = w.AddPlayer(975, 4, 70, 70, new DateTime(1983, 7, 1));
        var clubsLeft = new Dictionary<int, short>();
        if (whose != "a free agent")
        {
            w.Sign(old, TestWorld.Carrow);
            if (whose == "the user's player") w.Manage(TestWorld.Carrow);
            ClubPlayer.RemovePlayer(TestWorld.Carrow, old);
            clubsLeft[old] = TestWorld.Carrow;
        }
        Player.Retire(old, whose == "a free agent" ? Constants.CONST_NO_ASSOCIATION_CODE : TestWorld.England);
        PlayerRespawnProfile.CountFreeAgents(w.Game, p.freeAgentStartCounts);
        int group = Transfers.PositionGroupOf(PlayerData.Get(old));
        if (freeGroupShort) p.freeAgentStartCounts[group]++;
        var before = w.Game.g_PlayerData.Keys.ToHashSet();

        Player.Respawn(new List<int> { old }, clubsLeft);

        var made = w.Game.g_PlayerData.Keys.Where(id => !before.Contains(id)).ToList();
        Assert.Equal(successorGoes == "none" ? 0 : 1, made.Count);
        Assert.Equal(successorGoes != "none", PlayerData.HasRespawnedAnotherPlayer(old));
        if (made.Count == 1) Assert.Equal(successorGoes == "his club" ? TestWorld.Carrow : 0, Player.GetClubID(made[0]));
        var free = new short[PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS];
        PlayerRespawnProfile.CountFreeAgents(w.Game, free);
        Assert.Equal(p.freeAgentStartCounts[group], free[group]);
    }

    [Theory]
    [InlineData(33008, 1077411600)]   // (id + birth in epoch seconds) x 1234 is a multiple of 32768: a seed of 0
    [InlineData(33009, 1077411600)]
    public void AGeneratedNameIsTheSameWhateverTheGeneratorsState(int id, int bornEpochSeconds)
    {
        TestWorld w = Census();
        DateTime born = DateTime.UnixEpoch.AddSeconds(bornEpochSeconds);
        var names = new HashSet<string>();
        foreach (int state in new[] { 0, 1, 12345, 880542366 })
        {
            w.Game.Random.SetSeed(state);
            names.Add(Generator.GetPlayerName(id, born, TestWorld.England));
            Assert.Equal(state, w.Game.Random.GetSeed());
        }
        Assert.Single(names);
    }
}
