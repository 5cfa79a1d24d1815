/*
 * Checks the user's club record through its life: taking over a club, being unemployed, starting a
 * season, and moving money between the wage and transfer budgets. World builds the small test
 * world and registers an empty record in the game, and ManagedClub.Init then fills that record.
 * SeasonClub and Budgets call Init themselves and afterwards overwrite the figures a test depends
 * on, so they must come after World and before the call under test. The budget tests rest on a
 * yearly wage bill of 52 times the weekly one, and on a split that is the wage budget's share of
 * both budgets.
 */
using kv19.Tests.core;

namespace kv19.Tests.model;

public class ManagedClubTests
{
    /// <summary>
    /// 65534 has the low sixteen bits set except the lowest, and that one is GK, so the two values
    /// share no bit.
    /// </summary>
    private const int GK = 1, Anywhere = 65534;

    /// <summary>The small world with the user registered as a record of no club yet.</summary>
    private static (CoreTestGame settings, TestWorld w, ManagedClub r) World(bool squads = true)
    {
        var settings = new CoreTestGame();
        var w = TestWorld.Create(squads: squads);
        w.SetToday(TeamFixture.Today);
        FormationData.MakeGridPos();
        w.Game.g_tm = new[] { new Team(), new Team() };
        var r = new ManagedClub();
        // The game and the test hold the same object, so what the game code writes to the user's
        // club can be read straight from r.
        w.Game.ManagedClub = new[] { r };
        // A career runs: the manager has his profile (a new game's set-up works without one).
        w.Game.ManagedProfile = new ManagerProfile();
        // As a new game does before the user's club is set up: every squad list's match-day ratings.
        foreach (var (_, squad) in w.Game.g_ClubPlayer)
            for (int i = 0; i < squad.players.Length && squad.players[i] != 0; i++)
                squad.matchdayratings[i] = Player.GetMatchDayRating(squad.players[i]);
        // The caller owns settings and must dispose it, which the tests do with a using
        // declaration right after this call.
        return (settings, w, r);
    }

    private static List<Message> Inbox(ManagedClub r) => r.messages;

    [Theory]
    [InlineData(TestWorld.Ashford, (byte)0)]
    [InlineData(TestWorld.Elmstead, (byte)12)]
    [InlineData(TestWorld.Hontares, (byte)26)]
    public void Taking_over_a_club_of_the_small_world(short club, byte formation)
    {
        var (settings, w, r) = World();
        using var _ = settings;
        w.Game.g_ClubData[club].TeamFormation = formation;
        w.Game.g_ClubData[club].Mentality = 3;
        // Any value other than 0 will do here: it lets the check after Init show that the seed was
        // really reset.
        Prefs.SetInt("spotlightseed", 77);

        ManagedClub.Init(r, club, null, null, takeover: false);

        Assert.Equal(0, Prefs.GetInt("spotlightseed"));
        Assert.Equal((club, w.Game.g_ClubData[club].AssociationID), (r.ClubID, (short)r.AssociationID));
        // The data's twelve, numbered in squad order, all in the first team ...
        List<int> own = Enumerable.Range(1, 12).Select(slot => TestWorld.PlayerId(club, slot)).ToList();
        // Relies on PlayerStatus listing its keys in the order they were added: the club's own
        // twelve come before the players signed by the squad check.
        Assert.Equal(own, r.PlayerStatus.Keys.Take(12).ToList());
        for (int i = 0; i < own.Count; i++)
        {
            Assert.Equal(i + 1, r.PlayerStatus[own[i]].shirtNum);
            Assert.True(r.PlayerStatus[own[i]].firstTeam);
        }
        // ... then the squad check's chairman's signings take the small squad to 22, each with his status entry.
        List<int> squad = ClubPlayer.GetPlayers(club);
        // The 12 players of the data plus 10 signings, which is why 10 signing messages are
        // expected further down.
        Assert.Equal(22, squad.Count);
        Assert.Equal(squad.Order(), r.PlayerStatus.Keys.Order());

        Team tm = w.Game.g_tm[0];
        Assert.Equal((club, 1), (tm.clubid, tm.aim));
        cInstructions inst = r.currentTactics.inst;
        Assert.Equal(formation, inst.formationid);
        Assert.Equal(tm.lineup, r.currentTactics.lineUp);
        Assert.Equal(18, tm.lineup.Count(id => id != 0)); // a full team and bench from the topped-up squad
        Assert.True(PlayerData.IsGoalKeeper(tm.lineup[0]));
        Assert.Equal(tm.mentality, inst.mentality);
        // Both sides start with the team's left taker, so the right-hand instruction is compared
        // with the left one too; the same goes for the corners below.
        Assert.Equal((tm.deadballtakerleft, tm.deadballtakerleft), (inst.deadballtakerleft, inst.deadballtakerright));
        Assert.Equal((tm.cornertakerleft, tm.cornertakerleft), (inst.cornertakerleft, inst.cornertakerright));
        // The captain is an index into the line-up, and index 0 holds the goalkeeper, so this says
        // that an outfield place was chosen.
        Assert.NotEqual(0, inst.captain);
        // The instructions hold each role twice, as a line-up index and as a player id, and the
        // two must name the same man.
        Assert.Equal(tm.lineup[inst.captain], inst.captainid);
        Assert.Equal(tm.lineup[inst.penaltytaker], inst.penaltytakerid);
        Assert.Equal(tm.lineup[inst.cornertakerleft], inst.cornertakerrightid);
        Assert.All(inst.playerRoles, role => Assert.Equal(0, role));

        Assert.Single(r.BalanceSheet);
        Assert.Equal(0, r.CurrentBalanceSheet);
        Assert.Equal(Club.GetWages(club), r.StartWages);
        Assert.Null(w.Game.g_matchday_nextfix);
        Message appointed = Assert.Single(Inbox(r), m => m.Type == Constants.CONST_MESSAGE_TYPE_NEW_APPOINTMENT);
        // The cast unboxes, so it also requires the message to carry the club id as a short; a
        // boxed int would throw here.
        Assert.Equal(club, (short)appointed.Params![0]!);
        Assert.Equal(10, Inbox(r).Count(m => m.Type == Constants.CONST_MESSAGE_TYPE_CHAIRMAN_SIGNS_PLAYER));
        // The ten signings and the appointment, so a new game's Init posts nothing else, TV money
        // included.
        Assert.Equal(11, Inbox(r).Count);
    }

    [Fact]
    public void A_squad_of_30_is_numbered_in_squad_order_and_its_25_best_are_the_first_team()
    {
        var (settings, w, r) = World(squads: false);
        using var _ = settings;
        var ids = new List<int>();
        for (int k = 0; k < 30; k++)
        {
            int id = 7000 + k;
            // 7 and 30 have no common factor, so k * 7 % 30 takes each value from 0 to 29 once: k
            // = 0, 1, 2 give 60, 67, 74 and k = 5 gives 65. With no ties, the 25 best are the same
            // whatever the sort does with equals.
            byte rating = (byte)(60 + (k * 7) % 30);    // 30 different ratings in a shuffled order
            w.AddPlayer(id, k < 3 ? GK : Anywhere, rating, rating, TestWorld.BornAged(26));
            w.Record(id).CacheRating = rating;
            w.Sign(id, TestWorld.Carrow);
            ids.Add(id);
        }

        ManagedClub.Init(r, TestWorld.Carrow, null, null, takeover: false);

        var byRating = ids.OrderByDescending(id => Player.GetRating(id)).ToList();
        // Shirt numbers follow the order of signing, which the shuffled ratings keep distinct from
        // the order of strength.
        for (int k = 0; k < 30; k++) Assert.Equal(k + 1, r.PlayerStatus[ids[k]].shirtNum);
        Assert.All(byRating.Take(25), id => Assert.True(r.PlayerStatus[id].firstTeam));
        Assert.All(byRating.Skip(25), id => Assert.False(r.PlayerStatus[id].firstTeam));
        // Only first-team players are picked.
        Assert.All(w.Game.g_tm[0].lineup.Where(id => id != 0), id => Assert.True(r.PlayerStatus[id].firstTeam));
    }

    [Fact]
    public void Unemployed_keeps_the_budgets_and_posts_only_that()
    {
        var (settings, w, r) = World();
        using var _ = settings;
        // A spell at a club comes first, so that there are players, a balance and budgets for the
        // second Init to clear or to keep.
        ManagedClub.Init(r, TestWorld.Ashford, null, null, false);
        r.messages.Clear();
        r.WageBudget = 1_000_000;
        r.TransferBudget = 250_000;
        r.Balance = 3_000;

        // Club 0 means no club: the balance and the player entries go, while the two budgets stay
        // as they were set above.
        ManagedClub.Init(r, 0, null, null, takeover: true);

        Assert.Equal((0, 2), (r.ClubID, r.AssociationID));
        Assert.Equal((0.0, 0.0), (r.Balance, r.StartBalance));
        Assert.Equal((1_000_000.0, 250_000.0), (r.WageBudget, r.TransferBudget));
        Assert.Empty(r.PlayerStatus);
        Assert.Equal(new[] { Constants.CONST_MESSAGE_TYPE_UNEMPLOYED }, r.messages.Select(m => m.Type));

        ManagedClub.NewSeason(r);                               // nothing for an unemployed manager
        // The first message is the unemployment notice from Init, so skipping it leaves what
        // NewSeason added.
        Assert.Empty(r.messages.Skip(1));
    }

    /// <summary>
    /// Small amounts are rounded to whole thousands and the six-figure ones to whole ten thousands,
    /// with halves going to the even neighbour. So 1,500 and 2,500 both give 2,000, while 125,000
    /// is 12.5 ten thousands and gives 120,000, and 135,000 gives 140,000. Half a thousand goes
    /// down to 0.
    /// </summary>
    [Theory]
    [InlineData(9_500, 10_000)]
    [InlineData(125_000, 120_000)]
    [InlineData(135_000, 140_000)]
    [InlineData(10_000, 10_000)]
    [InlineData(1_500, 2_000)]
    [InlineData(2_500, 2_000)]
    [InlineData(499, 0)]
    [InlineData(500, 0)]
    public void TV_money_is_announced_rounded_half_to_even(int weekly, int announced)
        => Assert.Equal(announced, ManagedClub.AnnouncedTvMoney(weekly));

    [Fact]
    public void A_takeover_announces_the_TV_money_and_clears_a_debt_while_a_new_game_does_neither()
    {
        var (settings, w, r) = World();
        using var _ = settings;
        // The season's name is the first value in the TV money message, which is compared further
        // down.
        w.Game.g_season.SeasonID = "2018/2019";
        ManagedClub.Init(r, TestWorld.Ashford, null, null, takeover: true);
        Assert.True(r.TvMoney > 0);
        Assert.Equal(new[] { Constants.CONST_MESSAGE_TYPE_NEW_APPOINTMENT, Constants.CONST_MESSAGE_TYPE_TV_MONEY_ANNOUNCED },
            r.messages.Select(m => m.Type).Where(t => t != Constants.CONST_MESSAGE_TYPE_CHAIRMAN_SIGNS_PLAYER)); // the squad check tops up the small squad

        // No TV money: nothing to announce.
        r.messages.Clear();
        r.TvMoney = 0;
        ManagedClub.TakeoverNews(r);
        Assert.Empty(r.messages);

        r.messages.Clear();
        r.TvMoney = 9_500;
        // A debt of 40,000 is lifted to exactly 0 by the takeover, and the money announced is not
        // added on top.
        r.Balance = -40_000;
        ManagedClub.TakeoverNews(r);

        Message tv = Assert.Single(r.messages);
        Assert.Equal(Constants.CONST_MESSAGE_TYPE_TV_MONEY_ANNOUNCED, tv.Type);
        Assert.Equal(new object?[] { "2018/2019", 10_000 }, tv.Params);
        Assert.Equal(0, r.Balance);
    }

    /// <summary>
    /// Gives the club a past season of the given number of sheets whose lines add up to income and
    /// expenses. With 40 sheets and an income of 1,000,000, each holds 12,500 + 6,250 + 6,250 =
    /// 25,000. The cash injections would swamp any profit if they were counted.
    /// </summary>
    private static ManagedClub SeasonClub(TestWorld w, ManagedClub r, int sheets, double income, double expenses, double balance)
    {
        ManagedClub.Init(r, TestWorld.Ashford, null, null, false);
        r.messages.Clear();
        // Init has already opened a sheet of its own; it goes, so that the sheets added below are
        // the whole season.
        r.BalanceSheet.Clear();
        for (int k = 0; k < sheets; k++)
        {
            // Income and costs spread over every line that counts, and a cash injection that does not.
            r.BalanceSheet.Add(new BalanceSheet
            {
                GateReceipts = income / sheets / 2, Sponsor = income / sheets / 4, PrizeMoney = income / sheets / 4,
                PlayerWages = expenses / sheets / 2, Overheads = expenses / sheets / 2, CashInjection = 5_000_000,
            });
        }
        r.CurrentBalanceSheet = sheets - 1;
        // Set after Init, which fills in the club's finances itself and would overwrite these
        // figures.
        r.Balance = balance;
        // Above the 80 % of the balance that the finances offer in a takeover, so the budgets stay.
        r.TransferBudget = 600_000;
        r.WageBudget = 9_000_000;
        return r;
    }

    [Theory]
    [InlineData(1_000_000, 800_000, 480_000)]   // a tenth of the 200,000 profit
    [InlineData(800_000, 1_000_000, 500_000)]   // a loss costs nothing
    [InlineData(800_000, 800_000, 500_000)]
    public void The_board_takes_a_tenth_of_last_seasons_profit(double income, double expenses, double after)
    {
        var (settings, w, r) = World();
        using var _ = settings;
        SeasonClub(w, r, sheets: 40, income, expenses, balance: 500_000);
        // Raised beforehand so that the check below shows the season start lowering it.
        w.Game.jobApplicationManager.midSeasonTakeover = true;

        ManagedClub.NewSeason(r, new DateTime(2019, 7, 1));

        Assert.Equal(after, r.Balance, 6);
        // The season's start balance is taken after the board's share has gone, so it equals the
        // new balance and not the old 500,000.
        Assert.Equal(after, r.StartBalance, 6);
        Assert.Equal((600_000.0, 9_000_000.0), (r.TransferBudget, r.WageBudget));   // a lower transfer budget is never taken outside a takeover
        Assert.False(w.Game.jobApplicationManager.midSeasonTakeover);
        // The forty sheets of last season give way to a single new one, and the index returns to
        // it.
        Assert.Single(r.BalanceSheet);
        Assert.Equal(0, r.CurrentBalanceSheet);
        Assert.Equal(new[] { Constants.CONST_MESSAGE_TYPE_CHAIRMAN_INVESTS_1, Constants.CONST_MESSAGE_TYPE_SEASON_TICKET_REVENUE, Constants.CONST_MESSAGE_TYPE_BOARD_EXPECTATIONS },
            r.messages.Select(m => m.Type));
    }

    [Fact]
    public void The_first_season_start_of_a_new_game_has_no_chairmans_money()
    {
        var (settings, w, r) = World();
        using var _ = settings;
        // One sheet without income or costs stands for a career with no season behind it.
        SeasonClub(w, r, sheets: 1, 0, 0, balance: 1_000);

        ManagedClub.NewSeason(r);

        Assert.DoesNotContain(r.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_CHAIRMAN_INVESTS_1);
        Assert.Contains(r.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_SEASON_TICKET_REVENUE);
    }

    [Fact]
    public void Cup_news_gives_the_draw_or_the_bye_of_every_cup_the_club_is_in()
    {
        var (settings, w, r) = World();
        using var _ = settings;
        SeasonClub(w, r, sheets: 1, 0, 0, balance: 0);
        var drawn = new Fixture();
        // The user's club is second in the fixture, so the opponent has to be found on the other
        // side, at index 0.
        drawn.clubid[0] = TestWorld.Carrow;
        drawn.clubid[1] = TestWorld.Ashford;
        var other = new Fixture();
        other.clubid[0] = TestWorld.Brookvale;
        other.clubid[1] = TestWorld.Dunmore;
        // Every cup made here has the user's club among its entrants. The first Turn stays empty
        // and the fixtures go into the second, at index 1, to match CurrentRound.
        Cup Make(int competition, int assoc, params Fixture[] fixtures)
        {
            var cup = new Cup { CompetitionID = competition, AssocID = assoc, CurrentRound = 1, NumRounds = 6 };
            cup.InCup.AddRange(new[] { TestWorld.Ashford, TestWorld.Brookvale, TestWorld.Carrow, TestWorld.Dunmore });
            cup.Turn.Add(new Turn());
            var turn = new Turn();
            turn.Fixture.AddRange(fixtures);
            cup.Turn.Add(turn);
            return cup;
        }
        // The club's own tie comes second, so the search has to go past a fixture of two other
        // clubs.
        w.Game.g_season.Cups.Add(Make(0, TestWorld.England, other, drawn));
        // The club is in this cup but in none of its fixtures, which is what makes a bye.
        w.Game.g_season.Cups.Add(Make(1, TestWorld.England, other));
        w.Game.g_season.Cups.Add(Make(0, TestWorld.Spain, drawn));           // another country's cup

        ManagedClub.NewSeason(r);

        // Single also covers the Spanish cup: it holds the same tie, yet must bring no second
        // message.
        Message draw = Assert.Single(r.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_CUP_DRAWN);
        Assert.Equal(new object?[] { TestWorld.Ashford, (short)TestWorld.England, 0, 2, TestWorld.Carrow, (byte)6 }, draw.Params);
        Message bye = Assert.Single(r.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_CUP_BYE_RECEIVED);
        Assert.Equal(new object?[] { TestWorld.Ashford, (short)TestWorld.England, 1, 2 }, bye.Params);
    }

    // Budgets: the user's club with a weekly wage bill of exactly 1,000.
    private static ManagedClub Budgets(TestWorld w, ManagedClub r, double wageBudget, double transferBudget, int weeklyWages = 1_000)
    {
        ManagedClub.Init(r, TestWorld.Ashford, null, null, false);
        List<int> squad = ClubPlayer.GetPlayers(TestWorld.Ashford);
        // Everyone's wage is cleared and one man then carries the whole bill, so the total does
        // not depend on the wages the world or the signings came with.
        foreach (int id in squad) w.Record(id).ContractWage = 0;
        w.Record(squad[0]).ContractWage = weeklyWages;
        Assert.Equal(weeklyWages, Club.GetWages(TestWorld.Ashford));
        r.WageBudget = wageBudget;
        r.TransferBudget = transferBudget;
        // A marker: cases that should leave the split alone expect to find 0.25 again.
        r.BudgetSplit = 0.25f;
        return r;
    }

    /// <summary>
    /// A weekly bill of 1,000 needs 52,000 a year. In the first two cases money moves to the wage
    /// budget and the split keeps its old 0.25. When the bill is covered the split is worked out
    /// anew: 104,000 / (104,000 + 26,000) = 0.8.
    /// </summary>
    [Theory]
    [InlineData(40_000, 5_000, 45_000, 0, 0.25f)]          // the shortfall of 12,000 takes the whole transfer budget
    [InlineData(40_000, 20_000, 52_000, 8_000, 0.25f)]     // it takes 12,000 of 20,000
    [InlineData(104_000, 26_000, 104_000, 26_000, 0.8f)]   // covered: the slider shows the wage share
    [InlineData(52_000, 0, 52_000, 0, 1f)]
    public void Recalculating_keeps_the_wage_bill_covered(double wage, double transfer, double expWage, double expTransfer, float split)
    {
        var (settings, w, r) = World();
        using var _ = settings;
        Budgets(w, r, wage, transfer);
        ManagedClub.RecalculateBudgets(r, false);
        Assert.Equal((expWage, expTransfer), (r.WageBudget, r.TransferBudget));
        Assert.Equal(split, r.BudgetSplit, 5);
    }

    [Fact]
    public void Budget_split_with_both_budgets_0_is_the_middle_not_NaN()
    {
        var (settings, w, r) = World();
        using var _ = settings;
        // With no wages there is no shortfall to cover, so the call reaches the division, which
        // would be 0 / 0.
        Budgets(w, r, 0, 0, weeklyWages: 0);
        ManagedClub.RecalculateBudgets(r, false);
        Assert.Equal(0.5f, r.BudgetSplit);

        var slider = new Widget("Budget").Add<Slider>();
        r.TransferBudget = 0;
        r.WageBudget = 0;
        ManagedClub.AdjustTransferBudget(r, 0, slider);       // not above the transfer budget: nothing
        Assert.Equal(0.5f, r.BudgetSplit);
    }

    [Fact]
    public void New_budgets_keep_a_higher_transfer_budget_unless_on_a_takeover()
    {
        var (settings, w, r) = World();
        using var _ = settings;
        Budgets(w, r, 500_000, 300_000);
        // Early in the spell the finances offer 80 % of the season's start balance.
        r.StartBalance = 250_000;
        // The offer of 200,000 is below the present 300,000, so outside a takeover both budgets
        // stay.
        ManagedClub.NewBudgets(r, false);
        Assert.Equal((500_000.0, 300_000.0), (r.WageBudget, r.TransferBudget));

        // A takeover takes the lower offer, and the wage budget the finances give with it.
        RNG rng = w.Game.Random;
        // The wage budget is asked for here and the generator then put back, so that NewBudgets
        // starts from the same state and arrives at the same figure. Nothing that draws may come
        // between the two.
        int seed = rng.GetSeed();
        double wageBudget = Economy.GetWageBudget(TestWorld.Ashford, true);
        rng.SetSeed(seed);
        ManagedClub.NewBudgets(r, true);
        Assert.True(wageBudget > 52_000);   // covers the wage bill, so nothing moves between the budgets
        Assert.Equal((wageBudget, 200_000.0), (r.WageBudget, r.TransferBudget));
    }

    /// <summary>
    /// The bill needs 52,000 of the 200,000 wage budget, leaving 148,000 to spare, so the transfer
    /// budget of 100,000 can reach 248,000 at most. One more is refused whole, with no part of it
    /// moved. The total stays 300,000, and a cost of 150,000 leaves a split of 0.5.
    /// </summary>
    [Theory]
    [InlineData(150_000, 150_000, 150_000, 0.5f)]        // 50,000 of spare wage budget moves over
    [InlineData(248_000, 248_000, 52_000, 52f / 300f)]   // every spare penny
    [InlineData(248_001, 100_000, 200_000, 0.25f)]       // more than the spare: nothing
    [InlineData(100_000, 100_000, 200_000, 0.25f)]       // within the transfer budget: nothing
    [InlineData(60_000, 100_000, 200_000, 0.25f)]
    public void Raising_the_transfer_budget_for_a_bid(double cost, double expTransfer, double expWage, float split)
    {
        var (settings, w, r) = World();
        using var _ = settings;
        Budgets(w, r, 200_000, 100_000);
        var slider = new Widget("Budget").Add<Slider>();
        // Starts level with the record's split, so the cases that move nothing can show that the
        // slider was left alone.
        slider.Value = 0.25f;

        ManagedClub.AdjustTransferBudget(r, cost, slider);

        Assert.Equal((expTransfer, expWage), (r.TransferBudget, r.WageBudget));
        Assert.Equal(split, r.BudgetSplit, 5);
        Assert.Equal(split, slider.Value, 5);
    }

    /// <summary>
    /// The extra 500 a week makes the bill 1,500 x 52 = 78,000. From 60,000 the gap is 18,000,
    /// which takes the transfer budget from 100,000 to 82,000. Together 50,000 and 20,000 fall
    /// short, so nothing moves, while 0 and 78,000 just reach it and the transfer budget is
    /// emptied.
    /// </summary>
    [Theory]
    [InlineData(60_000, 100_000, 500, 78_000, 82_000)]   // the wage budget ends at the new bill; the transfer budget pays only the gap
    [InlineData(100_000, 100_000, 500, 100_000, 100_000)] // the wage already fits: nothing
    [InlineData(50_000, 20_000, 500, 50_000, 20_000)]    // both budgets together do not cover it: nothing
    [InlineData(0, 78_000, 500, 78_000, 0)]
    public void Making_room_for_a_wage_moves_no_money_out_of_the_budgets(double wage, double transfer, int playerWage, double expWage, double expTransfer)
    {
        var (settings, w, r) = World();
        using var _ = settings;
        Budgets(w, r, wage, transfer);
        var slider = new Widget("Budget").Add<Slider>();
        slider.Value = 0.25f;
        bool moves = expWage != wage;

        ManagedClub.AdjustWageBudget(r, playerWage, slider);

        Assert.Equal((expWage, expTransfer), (r.WageBudget, r.TransferBudget));
        // The split is rewritten when money moves, as in 78,000 / 160,000 = 0.4875, and otherwise
        // keeps the 0.25 it was given.
        float split = moves ? (float)(expWage / (expWage + expTransfer)) : 0.25f;
        Assert.Equal(split, r.BudgetSplit, 5);
        Assert.Equal(split, slider.Value, 5);
    }
}
