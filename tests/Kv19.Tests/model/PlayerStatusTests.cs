/*
 * Pins down how the managed club's PlayerStatus dictionary, keyed by player id, is filled and
 * read, and how the seeded figures in its entries are worked out. PlayerStatusInfo.Init creates or
 * refreshes an entry, while Player.GetStatus looks one up and creates it when a player of the
 * user's club has none. Tests that touch entries first build a TestWorld and then call Manage,
 * which supplies the club whose dictionary they change. Fitness, morale and contract come from
 * generators seeded with the player id and, depending on the figure, the save seed and the date,
 * so the expected values can be computed again.
 */
namespace kv19.Tests.model;

public class PlayerStatusTests
{
    [Fact]
    public void ANewEntryTakesSeededFitnessAndMoraleAndTheContractFigures()
    {
        var w = TestWorld.Create();
        // The hour matters as well as the day, because the fitness seed includes the date in
        // seconds.
        w.SetToday(new DateTime(2018, 7, 20, 7, 0, 0));
        var club = w.Manage(TestWorld.Ashford);
        int id = TestWorld.PlayerId(TestWorld.Ashford, 5);
        w.Record(id).ContractWage = 12_500;

        // Manage has already made an entry for him. It must go first, or Init would refresh it and
        // keep its old happiness and flags instead of building a new one.
        club.PlayerStatus.Remove(id);
        PlayerStatusInfo.Init(club.PlayerStatus, id, 7);
        var s = club.PlayerStatus[id];

        Assert.Equal(7, s.shirtNum);
        Assert.Equal(Player.CalcFitness(id, w.Game.CurrentDate), s.fitness);
        Assert.InRange(s.fitness, 90, 100);
        // These ranges follow from the remainders: a draw modulo 4 plus 7 gives 7 to 10 for
        // morale, and a draw modulo 5 plus 1 gives 1 to 5 for the contract.
        Assert.InRange(s.morale, 7, 10);
        Assert.InRange(s.contract, 1, 5);
        Assert.Equal((12_500, 1, 10, false), (s.wages, s.transferStatus, s.happiness, s.firstTeam));
    }

    [Fact]
    public void ARefreshKeepsHappinessFirstTeamWarningsAndDates()
    {
        var w = TestWorld.Create();
        var club = w.Manage(TestWorld.Ashford);
        int id = TestWorld.PlayerId(TestWorld.Ashford, 2);
        var s = club.PlayerStatus[id];
        // These values differ from what a new entry gets (happiness 10, first team false), so a
        // refresh that rebuilt the entry would show. Fitness 40 lies below the seeded range of 90
        // to 100, so it proves the opposite: that figure must be replaced.
        s.happiness = 3;
        s.firstTeam = true;
        s.injuryWarned = true;
        s.lastBidDate = new DateTime(2018, 7, 2);
        s.fitness = 40;

        PlayerStatusInfo.Init(club.PlayerStatus, id, 2);

        // The refresh writes into the existing object, so references held elsewhere stay current.
        Assert.Same(s, club.PlayerStatus[id]);
        Assert.Equal((3, true, true, new DateTime(2018, 7, 2)), (s.happiness, s.firstTeam, s.injuryWarned, s.lastBidDate));
        Assert.InRange(s.fitness, 90, 100);
    }

    [Fact]
    public void TheFirstSigningOfAnEmptySquadWearsOne()
    {
        var w = TestWorld.Create();
        var club = w.Manage(TestWorld.Ashford);
        club.PlayerStatus.Clear();
        w.Move(TestWorld.FreeAgentA, TestWorld.Ashford, w.Game.CurrentDate);
        // A shirt number of 0 asks Init to choose one. With no team-mates' numbers to avoid, the
        // choice starts at 1.
        PlayerStatusInfo.Init(club.PlayerStatus, TestWorld.FreeAgentA, 0);
        Assert.Equal(1, club.PlayerStatus[TestWorld.FreeAgentA].shirtNum);
    }

    [Fact]
    public void ANewSigningTakesTheLowestFreeNumberNotAnotherPlayersShirt()
    {
        var w = TestWorld.Create();
        var club = w.Manage(TestWorld.Ashford); // numbers 1..12
        w.Move(TestWorld.FreeAgentA, TestWorld.Ashford, w.Game.CurrentDate);
        PlayerStatusInfo.Init(club.PlayerStatus, TestWorld.FreeAgentA, 0);
        Assert.Equal(13, club.PlayerStatus[TestWorld.FreeAgentA].shirtNum);

        // Number 4 leaves (his entry stays): the next signing wears 4.
        w.Move(TestWorld.PlayerId(TestWorld.Ashford, 4), TestWorld.Fenwick, w.Game.CurrentDate);
        // The entry of the departed number 4 is still in the dictionary, so the search for a free
        // number has to go by who is at the club now, not by which entries exist.
        w.Move(TestWorld.FreeAgentB, TestWorld.Ashford, w.Game.CurrentDate);
        PlayerStatusInfo.Init(club.PlayerStatus, TestWorld.FreeAgentB, 0);
        Assert.Equal(4, club.PlayerStatus[TestWorld.FreeAgentB].shirtNum);

        // A refresh with 0 may give him his own number back: it is not another player's shirt.
        PlayerStatusInfo.Init(club.PlayerStatus, TestWorld.PlayerId(TestWorld.Ashford, 5), 0);
        Assert.Equal(5, club.PlayerStatus[TestWorld.PlayerId(TestWorld.Ashford, 5)].shirtNum);

        // Leavers are filtered out because the departed player and FreeAgentB both hold number 4
        // in the dictionary. Numbers need to be unique among current squad members, not among
        // entries.
        var numbers = club.PlayerStatus
            .Where(e => w.Game.g_playerclub[e.Key] == TestWorld.Ashford)
            .Select(e => e.Value.shirtNum).ToList();
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
    }

    [Fact]
    public void AMissingEntryOfTheUsersPlayerIsMadeWithOneLogLine()
    {
        var w = TestWorld.Create();
        var club = w.Manage(TestWorld.Ashford);
        int id = TestWorld.PlayerId(TestWorld.Ashford, 9);
        // Removing the entry forces GetStatus down its repair path, which logs and then creates.
        club.PlayerStatus.Remove(id);
        using var log = Debug.Capture();

        var s = Player.GetStatus(id);

        Assert.NotNull(s);
        Assert.Equal(new[] { "Player::GetStatus() - PlayerStatus was not found for playerid " + id }, log.Lines);
        // Morale does not depend on the date, so DateTime.MinValue gives the same figure as the
        // day on which the entry was made.
        Assert.Equal(Player.CalcMorale(id, DateTime.MinValue), s!.morale);
        // The repaired entry was stored, so the second lookup finds it and adds nothing to the
        // log.
        Assert.Same(s, Player.GetStatus(id));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void OtherClubsPlayersHaveNoStatusButLeaversKeepTheirs()
    {
        var w = TestWorld.Create();
        var club = w.Manage(TestWorld.Ashford);
        using var log = Debug.Capture();
        // A player of another club without an entry is a normal case: the result is null, and
        // nothing is created or logged.
        Assert.Null(Player.GetStatus(TestWorld.PlayerId(TestWorld.Gavora, 1)));

        int leaver = TestWorld.PlayerId(TestWorld.Ashford, 6);
        var entry = club.PlayerStatus[leaver];
        w.Move(leaver, TestWorld.Gavora, w.Game.CurrentDate);
        // An existing entry is returned whatever club the player is at now, so his history
        // survives a transfer.
        Assert.Same(entry, Player.GetStatus(leaver));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void SeededFiguresDependOnTheirOwnInputsOnly()
    {
        var w = TestWorld.Create();
        int id = TestWorld.PlayerId(TestWorld.Dunmore, 2);
        var nine = new DateTime(2019, 3, 3, 9, 0, 0);
        byte fitness = Player.CalcFitness(id, nine);
        // Moves the shared generator on between two identical questions. The answer has to come
        // from its own seed, not from the generator's current position.
        w.Game.Random.GetRand();
        Assert.Equal(fitness, Player.CalcFitness(id, nine));
        w.SetToday(nine);
        // DateTime.MinValue stands for the current game date, which is why today is set to the
        // same moment first.
        Assert.Equal(fitness, Player.CalcFitness(id, DateTime.MinValue));

        var hours = Enumerable.Range(0, 48).Select(h => Player.CalcFitness(id, nine.AddHours(h))).ToHashSet();
        Assert.True(hours.Count > 1, "fitness changes from hour to hour");
        // Only the id and the save seed go into morale, so a hundred days make no difference.
        Assert.Equal(Player.CalcMorale(id, nine), Player.CalcMorale(id, nine.AddDays(100)));

        int contract = Player.CalcContract(id, nine);
        w.Game.Seed = 500;
        Assert.Equal(contract, Player.CalcContract(id, nine));   // the player id alone seeds it

        // The seeds themselves: they fix every save's figures.
        Assert.Equal(new RNG((500 + id + nine.GetEpochSeconds()) % 32768).GetRand() % 11 + 90, Player.CalcFitness(id, nine));
        // The save seed is 500 by now, so morale is seeded with id + 500 and the contract with the
        // id alone. Changing either sum would alter the figures of existing saves.
        Assert.Equal(new RNG(id + 500).GetRand() % 4 + 7, Player.CalcMorale(id, nine));
        Assert.Equal(new RNG(id).GetRand() % 5 + 1, Player.CalcContract(id, nine));
        // The top value needs a remainder of 10 (10 + 90 = 100), so a modulus of 10 would never
        // reach it.
        Assert.Contains((byte)100, Enumerable.Range(0, 200).Select(h => Player.CalcFitness(id, nine.AddHours(h))));
    }

    [Fact]
    public void ANewContractOfferHasNoDemandAndThreeYears()
    {
        // These are the values before Init has run. Morale 4, for example, lies below the 7 to 10
        // that seeding gives.
        var c = new ContractInfo();
        Assert.Equal((-1, -1, 3, 0, DateTime.MinValue), (c.demandedWages, c.previeousOffer, c.contractLength, c.wagespw, c.contractExpiry));
        var s = new PlayerStatusInfo();
        Assert.Equal((0, 100, 4, 10, 2), (s.shirtNum, s.fitness, s.morale, s.happiness, s.contract));
    }
}
