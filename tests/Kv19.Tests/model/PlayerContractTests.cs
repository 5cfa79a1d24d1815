/*
 * Checks the life of a player's contract: its wage, its expiry date, the lengths handed out at a
 * new game, renewal by computer clubs and the warnings to the user. Tests build a TestWorld, set
 * today, let Player write new contracts and read the results back from the player records. Lengths
 * and departures are drawn at random, so some tests draw often enough to see each permitted
 * length, and others search for a seed whose first draw is the rare case and set it just before
 * the call. PlayerContractHelper carries the count of one-year contracts from one draw to the
 * next, and SetupClub starts it again for a new club.
 */
namespace kv19.Tests.model;

public class PlayerWageTests
{
    [Fact]
    public void TheWorkedWage()
    {
        // Rating 80, potential 85, rising, club average 78, league 80, three years: 6815.44 → 6815 → 6800.
        double product = Player.GetContractLengthMultiplier(3) * Player.GetPlayerBasicValue(80, false, 85)
            * Player.GetPlayerSquadRoleMultiplier(80, 78) * Player.GetTeamRatingMultiplier(78) * Player.GetLeagueRatingMultiplier(80);
        // The product is checked before the two roundings, so a failure shows whether a multiplier
        // or the rounding has moved.
        Assert.Equal(6815.44, product, 2);
        Assert.Equal(6815, Player.GenerateNewContractWages(Player.GetPlayerBasicValue(80, false, 85),
            Player.GetPlayerSquadRoleMultiplier(80, 78), Player.GetTeamRatingMultiplier(78), Player.GetLeagueRatingMultiplier(80),
            Player.GetContractLengthMultiplier(3)));
        // WageFormula takes the club average and the league rating as shares, of 94 and of 89,
        // where the multiplier methods above take the plain ratings.
        Assert.Equal(6800, Player.WageFormula(80, 85, false, 78, 78 / 94.0, 80 / 89.0, 3));
        // Only the decline flag differs from the call before, so the lower wage must come from it.
        Assert.True(Player.WageFormula(80, 85, true, 78, 78 / 94.0, 80 / 89.0, 3) < 6800);
    }

    [Fact]
    public void TheWageOfAPlayerAtAClubUsesTodaysFigures()
    {
        var w = TestWorld.Create();
        // The player belongs to Brookvale but the wage is asked for Ashford, so the club average
        // has to come from the club passed in and not from his own.
        int id = TestWorld.PlayerId(TestWorld.Brookvale, 8);
        PlayerData p = w.Record(id);
        double average = Club.GetAverageRating(TestWorld.Ashford);
        double league = LeagueData.GetRatingQuick(TestWorld.EnglandTop) / 89.0;
        Assert.Equal(Player.WageFormula(Player.GetRatingQuick(id), p.Potential, p.InDecline, average, average / 94, league, 5),
            Player.GenerateNewContractWages(id, TestWorld.Ashford, 5));
    }
}

public class PlayerContractDateTests
{
    /// <summary>
    /// The expiry is midnight on the first day of the league's start month, August here. A date in
    /// an earlier month gives this year's, a date in August or later gives next year's. The 07:00
    /// passed in must not show in the result.
    /// </summary>
    [Theory]
    [InlineData(2019, 8, 15, 2020)]
    [InlineData(2019, 7, 31, 2019)]
    [InlineData(2019, 8, 1, 2020)]   // any day of the start month gives next year's date
    [InlineData(2019, 1, 1, 2019)]
    [InlineData(2019, 12, 31, 2020)]
    public void NextExpiryDate(int y, int m, int d, int expectedYear)
    {
        // The world itself is not used, but creating it fills the league table from which the
        // start month is read.
        TestWorld.Create();
        Assert.Equal(new DateTime(expectedYear, 8, 1), Player.GetNextContractExpiryDate(new DateTime(y, m, d, 7, 0, 0), TestWorld.EnglandTop));
    }

    [Fact]
    public void YearsToDate()
    {
        var w = TestWorld.Create();
        var day = new DateTime(2019, 8, 15);
        Assert.Equal(Player.GetNextContractExpiryDate(day, TestWorld.EnglandTop), Player.ConvertContractYearsToDate(1, day, TestWorld.EnglandTop));
        // The first year ends on the next expiry date and each further year adds one: from 15
        // August 2019 that is 2020, and two more make 2022.
        Assert.Equal(new DateTime(2022, 8, 1), Player.ConvertContractYearsToDate(3, day, TestWorld.EnglandTop));

        // League −1 is the user's league; the minimum date is today.
        w.Manage(TestWorld.Gavora);
        // A July start sets this league apart from the August ones, so the result shows which
        // league was used. On 30 June the month is still before July, so the date falls in the
        // same year, one day ahead.
        w.Game.g_LeagueData[TestWorld.SpainTop].SeasonOneStart = 7;
        w.SetToday(new DateTime(2019, 6, 30, 7, 0, 0));
        Assert.Equal(new DateTime(2019, 7, 1), Player.GetNextContractExpiryDate(DateTime.MinValue, -1));
    }

    [Fact]
    public void ALeagueWithoutAStartMonthStillGivesADate()
    {
        TestWorld.Create();
        // Capture has to be open before the call, or the logged line would be missed. League 999
        // does not exist, so the date falls back to August.
        using var log = Debug.Capture();
        Assert.Equal(new DateTime(2020, 8, 1), Player.GetNextContractExpiryDate(new DateTime(2019, 9, 1), 999));
        Assert.True(log.Contains("no season start month for league 999"));
    }

    [Fact]
    public void YearsLeftAndRemaining()
    {
        var w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        w.SetToday(new DateTime(2019, 2, 1, 7, 0, 0));
        int id = TestWorld.PlayerId(TestWorld.Ashford, 3);
        Player.CreateNewContract(id, 1000, new DateTime(2021, 8, 1));
        // This counts calendar years including the current one, so it is whole and larger than the
        // figure below. That one takes whole days: 911 from 07:00 on 1 February 2019, or about 2.5
        // years.
        Assert.Equal(3, Player.GetYearsLeftOnContract(id)); // 2021 − 2019 + 1
        Assert.Equal((new DateTime(2021, 8, 1) - w.Game.CurrentDate).Days / 365f, Player.GetYearsRemainingOnContract(id));
    }
}

public class NewGameContractTests
{
    private static IEnumerable<int> AllClubPlayers(TestWorld w)
    {
        // The slots below NumPlys are the squad, so the loop stops there and not at the end of the
        // array. The squads are read afresh at each enumeration.
        foreach (var squad in w.Game.g_ClubPlayer.Values)
            for (int i = 0; i < squad.NumPlys; i++) yield return squad.players[i];
    }

    [Fact]
    public void EveryPlayerAtAClubGetsAContractEndingOnHisLeaguesExpiryDay()
    {
        var w = TestWorld.Create();   // 1 July 2018, seasons start in August
        Player.GeneratePlayerContracts();
        foreach (int id in AllClubPlayers(w))
        {
            PlayerData p = w.Record(id);
            Assert.Equal(new DateTime(p.ContractExpiryDate.Year, 8, 1), p.ContractExpiryDate);
            Assert.InRange(p.ContractExpiryDate.Year, 2019, 2023); // base year 2018 + 1..5
            Assert.True(p.ContractWage > 0);
            // From 32 on the longest first contract is three years, which from the base year 2018
            // ends in 2021 at the latest.
            if (Player.GetApproxAge(id) >= 32) Assert.True(p.ContractExpiryDate.Year <= 2021);
        }
        // A free agent is passed over and keeps the minimum date, which stands for no contract.
        Assert.Equal(DateTime.MinValue, w.Record(TestWorld.FreeAgentA).ContractExpiryDate);
    }

    /// <summary>
    /// The season's age is measured in elapsed time, not in calendar dates: midnight on 25
    /// September is exactly 55 days after 1 August and moves the base year to 2019, 23:00 the
    /// evening before does not.
    /// </summary>
    [Theory]
    [InlineData(2018, 9, 30, 0, 2019)]
    [InlineData(2018, 9, 25, 0, 2019)]    // exactly 55 days after 1 August
    [InlineData(2018, 9, 24, 23, 2018)]   // an hour short of them
    public void AfterFiftyFiveDaysOfTheSeasonContractsStartFromNextYear(int y, int m, int d, int hour, int baseYear)
    {
        var w = TestWorld.Create();
        w.SetToday(new DateTime(y, m, d, hour, 0, 0));
        Player.GeneratePlayerContracts();
        // The ranges for two neighbouring base years overlap, so a wrong base shows through the
        // players who draw the shortest or the longest length.
        Assert.All(AllClubPlayers(w), id => Assert.InRange(w.Record(id).ContractExpiryDate.Year, baseYear + 1, baseYear + 5));
    }

    [Theory]
    // age, one-year contracts the club has already given, shortest and longest length
    [InlineData(31, 0, 1, 5)]
    [InlineData(32, 0, 1, 3)]
    [InlineData(25, 2, 1, 5)]
    [InlineData(25, 3, 2, 5)]
    public void InitialLengths(int age, byte oneYearGiven, int lo, int hi)
    {
        var w = TestWorld.Create();
        // The birth date counts years of 365 days plus five. For 32 that is 11,685 days, three
        // short of 32 calendar years, and GetApproxAge must still answer 32, which the next line
        // confirms.
        int id = w.AddPlayer(960, 256, 75, 78, w.Game.CurrentDate.AddDays(-365 * age - 5));
        Assert.Equal(age, Player.GetApproxAge(id));
        var seen = new int[7];
        var factors = new PlayerContractHelper();
        for (int i = 0; i < 500; i++)
        {
            // Drawing a one-year contract raises this count, so it is put back before each draw.
            // Otherwise the limit would soon be reached and length 1 would stop appearing.
            factors.TeamOneYearContractCount = oneYearGiven;
            seen[Player.GenerateInitialPlayerContractLength(id, w.Record(id), factors)]++;
        }
        // The array also has slots for 0 and 6, so a length just outside the permitted 1 to 5 is
        // caught here. With 500 draws a permitted length is very unlikely to be missing.
        for (int l = 0; l < seen.Length; l++)
        {
            if (l < lo || l > hi) Assert.Equal(0, seen[l]);
            else Assert.True(seen[l] > 0);
        }
    }

    [Fact]
    public void AtMostThreeOneYearContractsPerClub()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var w = TestWorld.Create();
            // The limit has to hold for any run of draws, so the whole generation is repeated from
            // twenty different seeds.
            w.Game.Random.SetSeed(seed * 7919);
            Player.GeneratePlayerContracts();
            foreach (var squad in w.Game.g_ClubPlayer.Values)
            {
                int oneYear = 0;
                // In July 2018 the base year is 2018, so an expiry in 2019 marks a one-year
                // contract.
                for (int i = 0; i < squad.NumPlys; i++)
                    if (w.Record(squad.players[i]).ContractExpiryDate.Year == 2019) oneYear++;
                Assert.True(oneYear <= PlayerContractHelper.MaxOneYearContractsPerClub);
            }
        }
    }

    [Fact]
    public void TheFourthOneYearDrawIsImpossibleAndSetupClubStartsTheCountAgain()
    {
        var w = TestWorld.Create();
        int id = TestWorld.PlayerId(TestWorld.Ashford, 4);
        var factors = new PlayerContractHelper();
        factors.SetupClub(1, 80);
        factors.TeamOneYearContractCount = 3;
        // With three already given the shortest length is out of reach, so 300 draws must stay
        // within 2 to 5.
        for (int i = 0; i < 300; i++) Assert.InRange(Player.GenerateInitialPlayerContractLength(id, w.Record(id), factors), 2, 5);
        factors.TeamOneYearContractCount = 2;
        int lengths1 = 0;
        // The loop stops at the first one-year draw, so the count must have risen exactly once,
        // from 2 to 3, however many longer contracts were drawn before.
        for (int i = 0; i < 300 && lengths1 == 0; i++)
            if (Player.GenerateInitialPlayerContractLength(id, w.Record(id), factors) == 1) lengths1++;
        Assert.Equal(1, lengths1);
        Assert.Equal(3, factors.TeamOneYearContractCount);
        factors.SetupClub(1, 80);
        Assert.Equal(0, factors.TeamOneYearContractCount);
    }

    [Fact]
    public void ALoaneeGetsHisContractFromHisParentClub()
    {
        var w = TestWorld.Create();
        int id = TestWorld.PlayerId(TestWorld.Gavora, 7);
        var loan = w.Move(id, TestWorld.Fenwick, new DateTime(2018, 6, 20), amount: -1);
        // A loan takes three things here: a move with amount -1, an end date on that move and the
        // OnLoan flag on the record.
        loan.LoanEndDate = new DateTime(2019, 5, 31);
        w.Record(id).OnLoan = true;
        // The parent club's league gets a start month of its own. Fenwick's stays in August, so an
        // expiry in September proves that the parent club gave the contract.
        w.Game.g_LeagueData[TestWorld.SpainTop].SeasonOneStart = 9;

        // The list is keyed by the club that lends the player, not by the one he plays for.
        Assert.Equal(new[] { id }, Player.GetAllPlayersOnLoanByClub()[TestWorld.Gavora]);
        Player.GeneratePlayerContracts();
        Assert.Equal(9, w.Record(id).ContractExpiryDate.Month); // the parent league's month
    }
}

public class ContractRenewalTests
{
    private static readonly DateTime RenewalDay = new(2018, 10, 4, 7, 0, 0); // 300 whole days (and 17 hours) before 1 August 2019

    [Fact]
    public void ComputerClubsRenewOnTheDay300DaysBeforeExpiry()
    {
        var w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        Player.GeneratePlayerContracts();
        // Expiry dates are copied out first because the renewal overwrites the records in place,
        // and the old date decides below who was due.
        var before = w.Game.g_PlayerData.ToDictionary(kv => kv.Key, kv => (kv.Value.ContractExpiryDate, kv.Value.ContractWage));

        // A day earlier 301 whole days are left, and the run must leave every contract alone. The
        // renewal is tied to one day, not to a span.
        w.SetToday(RenewalDay.AddDays(-1));
        Player.ProcessUnmanagedClubsPlayerContracts();
        Assert.All(w.Game.g_PlayerData, kv => Assert.Equal(before[kv.Key].ContractExpiryDate, kv.Value.ContractExpiryDate));

        w.SetToday(RenewalDay);
        Assert.Equal(300, (Player.GetNextContractExpiryDate(RenewalDay, TestWorld.EnglandTop) - RenewalDay).Days);
        // This is the same call as the day before, so the date alone sets it off.
        Player.ProcessUnmanagedClubsPlayerContracts();
        int renewed = 0, expiring = 0;
        foreach (var (id, old) in before)
        {
            DateTime now = w.Record(id).ContractExpiryDate;
            short club = Player.GetClubID(id);
            if (club == TestWorld.Ashford || club == 0 || old.ContractExpiryDate.Year != 2019)
            {
                Assert.Equal(old.ContractExpiryDate, now); // the user's club, free agents and long contracts stay
                continue;
            }
            expiring++;
            if (now != old.ContractExpiryDate)
            {
                renewed++;
                Assert.InRange(now.Year, 2020, 2023); // old expiry + 1..4 years
                Assert.Equal(8, now.Month);
            }
        }
        Assert.True(expiring > 0);
        Assert.True(renewed >= expiring - 1); // 1 in 100 is let go
    }

    /// <summary>
    /// The profile's start size is today's squad plus startOverSize. With -1 the club is one player
    /// above its start size and may let him go, with 0 or 5 it is not and must keep him. Without a
    /// profile there is no such protection.
    /// </summary>
    [Theory]
    [InlineData(0, false)]    // no profile: the one in a hundred goes
    [InlineData(-1, false)]   // past its start size
    [InlineData(0, true)]     // at its start size every expiring player stays
    [InlineData(5, true)]
    public void TheOneInAHundredLeavesOnlyAClubPastItsCareerStartSize(int startOverSize, bool renewed)
    {
        var w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        w.SetToday(RenewalDay);
        // The whole squad is moved out of the window first, and then one player is brought back
        // in. That way the run makes a single draw, and the seed decides about him.
        foreach (int id in Club.GetPlayers(TestWorld.Carrow)) Player.CreateNewContract(id, 500, new DateTime(2025, 8, 1));
        int due = TestWorld.PlayerId(TestWorld.Carrow, 3);
        Player.CreateNewContract(due, 500, new DateTime(2019, 8, 1));
        int size = Club.GetPlayers(TestWorld.Carrow).Count;
        // The second case's and first case's profile differ only in whether there is one.
        if (renewed || startOverSize < 0)
            w.Game.g_clubdata_transferprofile[TestWorld.Carrow] = new TransferProfile { originalNumPlayers = (short)(size + startOverSize) };
        // The due player is the run's only draw: a state whose draw is the 1 in 100 that lets him go.
        int letGo = Enumerable.Range(1, 1_000_000).First(seed => new RNG(seed).GetRand() % 100 == 0);
        // The seed is set last, after the steps that prepare the world, so that the draw found
        // above is the one the renewal meets.
        w.Game.Random.SetSeed(letGo);
        var factors = new PlayerContractHelper();
        factors.SetupLeague(1, 8);
        factors.SetupClub(1, 70);
        Player.ProcessUnmanagedClubContracts(TestWorld.Carrow, new OrderedDictionary<short, List<int>>(), factors);
        Assert.Equal(renewed, w.Record(due).ContractExpiryDate.Year > 2019);
    }

    [Fact]
    public void AnExpiredContractIsStillInTheWindowAndALoaneeWhoseContractEndsDuringHisLoanIsAlwaysRenewed()
    {
        var w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        w.SetToday(RenewalDay);
        int expired = TestWorld.PlayerId(TestWorld.Brookvale, 3);
        Player.CreateNewContract(expired, 500, new DateTime(2018, 8, 1));

        int loanee = TestWorld.PlayerId(TestWorld.Carrow, 12);
        var loan = w.Move(loanee, TestWorld.Elmstead, new DateTime(2018, 9, 1), amount: -1);
        loan.LoanEndDate = new DateTime(2019, 8, 1); // the contract ends on the loan's last day
        w.Record(loanee).OnLoan = true;
        Player.CreateNewContract(loanee, 500, new DateTime(2019, 8, 1));

        // Carrow's own players are not due, so the loanee's is the run's first draw. Find a state whose
        // draw is the 1 in 500 that lets a loanee go.
        foreach (int id in Club.GetPlayers(TestWorld.Carrow)) Player.CreateNewContract(id, 500, new DateTime(2025, 8, 1));
        int letGo = Enumerable.Range(1, 1_000_000).First(seed => new RNG(seed).GetRand() % 500 == 0);
        // Ending on the loan's last day he is renewed even so; ending a day after it, he is let go.
        foreach (var (expiry, renewsAnyway) in new[] { (new DateTime(2019, 8, 1), true), (new DateTime(2019, 8, 2), false) })
        {
            // Both passes start from the same state and so make the same draw, which leaves the
            // expiry date as the only difference between them.
            w.Game.Random.SetSeed(letGo);
            Player.CreateNewContract(loanee, 500, expiry);
            var factors = new PlayerContractHelper();
            factors.SetupLeague(1, 8);
            factors.SetupClub(1, 74);
            // The real loan lists are passed here, because the loanee is handled through his
            // parent club Carrow although he plays for Elmstead.
            Player.ProcessUnmanagedClubContracts(TestWorld.Carrow, Player.GetAllPlayersOnLoanByClub(), factors);
            Assert.Equal(renewsAnyway, w.Record(loanee).ContractExpiryDate != expiry);
        }

        int renewed = 0;
        for (int seed = 0; seed < 20; seed++)
        {
            w.Game.Random.SetSeed(seed);
            // A renewal moves the date forward, so the expired contract is written again for each
            // seed.
            Player.CreateNewContract(expired, 500, new DateTime(2018, 8, 1));
            Player.ProcessUnmanagedClubsPlayerContracts();
            DateTime now = w.Record(expired).ContractExpiryDate;
            if (now == new DateTime(2018, 8, 1)) continue;
            renewed++;
            // The new date counts from the old expiry, not from today, so a contract that ran out
            // in August 2018 may be renewed just to 2019.
            Assert.InRange(now.Year, 2019, 2022); // the old date + 1..4 years
        }
        // He can be let go by chance in some runs, so up to two misses in twenty are accepted.
        Assert.True(renewed >= 18);
    }

    /// <summary>
    /// Expiry falls at midnight and today is 07:00, so 367 dates ahead is 366 days and 17 hours,
    /// cut to 366 and inside. One date more is cut to 367 and outside.
    /// </summary>
    [Theory]
    [InlineData(367, true)]    // 366 whole days and 17 hours: in the window
    [InlineData(368, false)]
    public void TheRenewalWindowIs366WholeDays(int daysAhead, bool inWindow)
    {
        var w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        w.SetToday(RenewalDay);
        int id = TestWorld.PlayerId(TestWorld.Brookvale, 5);
        foreach (int other in Club.GetPlayers(TestWorld.Brookvale)) Player.CreateNewContract(other, 500, new DateTime(2025, 8, 1));
        DateTime expiry = RenewalDay.Date.AddDays(daysAhead);
        int renewals = 0;
        // One draw may let the player go, so several seeds are tried. Inside the window one
        // renewal is proof enough, outside it none of the five may happen.
        for (int seed = 1; seed <= 5; seed++)
        {
            w.Game.Random.SetSeed(seed);
            Player.CreateNewContract(id, 500, expiry);
            var factors = new PlayerContractHelper();
            factors.SetupLeague(1, 8);
            factors.SetupClub(1, 77);
            Player.ProcessUnmanagedClubContracts(TestWorld.Brookvale, new OrderedDictionary<short, List<int>>(), factors);
            if (w.Record(id).ContractExpiryDate != expiry) renewals++;
        }
        Assert.Equal(inWindow, renewals > 0);
    }

    /// <summary>
    /// Up to 22 the shortest renewal is three years, from 23 it is two, and at 33 the longest drops
    /// from five to three. Length 1 does not occur in these cases, unlike in the first contracts of
    /// a new game.
    /// </summary>
    [Theory]
    [InlineData(20, 3, 5)]
    [InlineData(22, 3, 5)]
    [InlineData(23, 2, 5)]
    [InlineData(31, 2, 5)]
    [InlineData(33, 2, 3)]
    public void RenewalLengths(int age, int lo, int hi)
    {
        var w = TestWorld.Create();
        w.SetToday(new DateTime(2018, 9, 1));
        int id = w.AddPlayer(960, 256, 75, 78, w.Game.CurrentDate.AddDays(-365 * age - 5));
        var seen = new int[7];
        for (int i = 0; i < 2000; i++) seen[Player.GenerateNewContractLengthForUnmanagedClub(id, 2)]++;
        for (int l = 0; l < seen.Length; l++)
        {
            if (l < lo || l > hi) Assert.Equal(0, seen[l]);
            else Assert.True(seen[l] > 0);
        }
    }
}

public class ContractWarningTests
{
    private static TestWorld World(DateTime today)
    {
        var w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        // The cached date is static and outlives a world, so a date left by an earlier test would
        // answer here unless it is cleared.
        Player.cachedNextContractExpiryWarningDate = DateTime.MinValue;
        w.SetToday(today);
        return w;
    }

    [Theory]
    [InlineData(2019, 7, 25, 2, 7)]   // 7 days
    [InlineData(2019, 7, 24, 4, 0)]   // 8 days are counted in months: none
    [InlineData(2019, 7, 1, 4, 1)]    // 31 days: a month
    [InlineData(2019, 2, 1, 4, 6)]    // 181 days: six months
    public void TheWarningSaysHowLongIsLeft(int y, int m, int d, byte unit, byte amount)
    {
        var w = World(new DateTime(y, m, d, 7, 0, 0));
        int a = TestWorld.PlayerId(TestWorld.Ashford, 2), b = TestWorld.PlayerId(TestWorld.Ashford, 9);
        // The whole squad is first given contracts to 2021, so the message can name only the two
        // players whose contracts are then shortened.
        foreach (int id in Club.GetPlayers(TestWorld.Ashford)) Player.CreateNewContract(id, 1000, new DateTime(2021, 8, 1));
        Player.CreateNewContract(a, 1000, new DateTime(2019, 8, 1));
        Player.CreateNewContract(b, 1000, new DateTime(2019, 8, 1));

        Assert.True(Player.CreatePlayerContractWarnings());
        // The message carries the players' ids, the unit and the amount, in that order. Days are
        // counted by date: on 25 July at 07:00 it is under seven full days, yet the amount is 7.
        Message msg = w.Game.ManagedClub![0].messages.Last();
        Assert.Equal(Constants.CONST_MESSAGE_PLAYER_CONTRACT_EXPIRY, msg.Type);
        Assert.Equal(new[] { a, b }, ((ListInt)msg.Params![0]!).List);
        Assert.Equal(unit, msg.Params[1]);
        Assert.Equal(amount, msg.Params[2]);
    }

    [Fact]
    public void NoExpiringContractPostsNothing()
    {
        var w = World(new DateTime(2019, 7, 25, 7, 0, 0));
        // Contracts that end a year after the coming expiry day must not count, so the call
        // returns false and leaves no message.
        foreach (int id in Club.GetPlayers(TestWorld.Ashford)) Player.CreateNewContract(id, 1000, new DateTime(2020, 8, 1));
        Assert.False(Player.CreatePlayerContractWarnings());
        Assert.Empty(w.Game.ManagedClub![0].messages);
    }

    [Fact]
    public void WarningsComeSixMonthsOneMonthAndSevenDaysBefore()
    {
        // The steps below share one cached date and move forward in time, so their order matters.
        // The cached date is kept while it is today or later and worked out again once it has
        // passed.
        var w = World(new DateTime(2018, 8, 2, 7, 0, 0));
        Assert.Equal(new DateTime(2019, 2, 1), Player.GetNextContractExpiryWarningDate());
        w.SetToday(new DateTime(2019, 2, 1, 7, 0, 0));
        Assert.Equal(new DateTime(2019, 2, 1), Player.GetNextContractExpiryWarningDate()); // today: the day loop posts now
        w.SetToday(new DateTime(2019, 2, 2, 7, 0, 0));
        Assert.Equal(new DateTime(2019, 7, 1), Player.GetNextContractExpiryWarningDate());
        w.SetToday(new DateTime(2019, 7, 2, 7, 0, 0));
        Assert.Equal(new DateTime(2019, 7, 25), Player.GetNextContractExpiryWarningDate());
        // After the last warning nothing is left before the expiry day; the cache keeps its date.
        w.SetToday(new DateTime(2019, 7, 26, 7, 0, 0));
        Assert.Equal(new DateTime(2019, 7, 25), Player.GetNextContractExpiryWarningDate());
        // On the expiry day the next year's warnings are scheduled.
        w.SetToday(new DateTime(2019, 8, 1, 7, 0, 0));
        // The expiry day opens a new cycle: the next expiry is 1 August 2020, and six months
        // before it is 1 February.
        Assert.Equal(new DateTime(2020, 2, 1), Player.GetNextContractExpiryWarningDate());
    }
}
