/*
 * Describes the rating of a player as a function of the date. It rises from the start rating along
 * a quarter sine to the generated potential at the peak age, stays there until the decline date
 * and then falls for fifteen years to a lowest value. The curve starts at the game's start date
 * or, for a regenerated player, at his respawn date. Peak age, decline age and depth of the fall
 * are drawn from the shared generator, reseeded for the purpose and put back afterwards. The
 * results are remembered on the player record, so the tests also check that this memory follows
 * its inputs.
 */
namespace kv19.Tests.model;

public class RatingCurveTests
{
    /// <summary>
    /// The id is part of the seed for the drawn ages, so another number gives another curve.
    /// </summary>
    private const int Id = 500;

    // A general midfielder (tables C and D, "poor" longevity) rated 70 with generated potential 85.
    private static TestWorld Midfielder(int startAge = 18, byte rating = 70, byte potential = 85, int seed = 7)
    {
        // Creating a world also makes it the one that Player's static methods read, which is why
        // several tests ignore the returned value.
        var w = TestWorld.Create(seed: seed, squads: false);
        w.AddPlayer(Id, 256, rating, potential, TestWorld.BornAged(startAge));
        return w;
    }

    /// <summary>
    /// Keeps month and day but drops the time. The constructor throws for 29 February in a common
    /// year, so a leap-day base needs its dates written out.
    /// </summary>
    private static DateTime Years(DateTime baseDate, int years) => new(baseDate.Year + years, baseDate.Month, baseDate.Day);

    [Fact]
    public void TheRiseFollowsAQuarterSineToThePotentialAtThePeakDate()
    {
        Midfielder();
        int peakAge = Player.GetPotentialAge(Id);
        Assert.InRange(peakAge, 23, 32);
        // The player is 18 at the start, so the years to the peak are the peak age minus 18.
        DateTime peakDate = Years(TestWorld.Start, peakAge - 18);
        int daysToPeak = (peakDate - TestWorld.Start).Days;

        // 70 + 15 x sin(45 degrees) = 80.6, truncated.
        Assert.Equal(80, Player.GetRating(Id, TestWorld.Start.AddDays(daysToPeak / 2)));
        Assert.Equal(70, Player.GetRating(Id, TestWorld.Start));
        // Dates before the base date are not extrapolated; the start rating holds.
        Assert.Equal(70, Player.GetRating(Id, TestWorld.Start.AddYears(-2)));
        // One day short of the peak the curve stands a fraction under 85, and truncation shows 84.
        Assert.Equal(84, Player.GetRating(Id, peakDate.AddDays(-1)));
        Assert.Equal(85, Player.GetRating(Id, peakDate));
    }

    [Fact]
    public void APlateauHoldsThePotentialUntilTheDeclineDateThenFallsForFifteenYears()
    {
        Midfielder();
        int peakAge = Player.GetPotentialAge(Id);
        // The decline age can be drawn at or before the peak. The fall then waits until a year
        // after the peak: a peak at 31 with a drawn decline age of 29 starts falling at 32.
        int declineAge = Math.Max(Player.GetDeclineAge(Id), peakAge + 1);
        Assert.InRange(Player.GetDeclineAge(Id), 28, 31); // "poor" longevity
        DateTime declineDate = Years(TestWorld.Start, declineAge - 18);
        DateTime endDate = Years(declineDate, 15);

        Assert.Equal(85, Player.GetRating(Id, Years(TestWorld.Start, peakAge - 18).AddDays(1)));
        Assert.Equal(85, Player.GetRating(Id, declineDate.AddDays(-1)));
        Assert.Equal(85, Player.GetRating(Id, declineDate));
        // The loss after one day is tiny, but truncation turns anything below 85 into 84.
        Assert.Equal(84, Player.GetRating(Id, declineDate.AddDays(1)));

        byte lowest = Player.GetRating(Id, endDate);
        // Reseeded with id + save seed: the first draw is the decline age, the second the drop (12..18, "poor").
        var twin = new RNG(Id + 7);
        // The order of the draws is part of the contract: asking the twin for the drop first would
        // give other numbers. A drop of 12 to 18 leaves a lowest rating of 67 to 73.
        Assert.Equal(Player.GetDeclineAge(Id), twin.GetRand(28, 31));
        Assert.Equal(85 - twin.GetRand(12, 18), lowest);
        Assert.Equal(lowest, Player.GetRating(Id, endDate.AddYears(10)));

        byte previous = 85;
        for (int y = 1; y <= 15; y++)
        {
            byte r = Player.GetRating(Id, Years(declineDate, y));
            // Equal neighbours are allowed, because truncation can hide a small loss between two
            // years.
            Assert.True(r <= previous, "the fall never rises again");
            previous = r;
        }
        // The flag follows the same date as the fall: still false the day before it, true the day
        // after.
        Assert.False(Player.GetInDecline(Id, declineDate.AddDays(-1)));
        Assert.True(Player.GetInDecline(Id, declineDate.AddDays(1)));
    }

    [Fact]
    public void AStartRatingAtThePotentialShowsThePotentialFromTheNextDay()
    {
        // The start rating of 85 is even above the potential of 80. There is nothing to rise to,
        // so the base date shows 85 and the next day drops straight to 80.
        Midfielder(startAge: 24, rating: 85, potential: 80);
        Assert.Equal(85, Player.GetRating(Id, TestWorld.Start));
        Assert.Equal(80, Player.GetRating(Id, TestWorld.Start.AddDays(1)));
    }

    [Theory]
    [InlineData(40)]
    [InlineData(45)]
    public void AtStartAge40OrMoreNoRiseHappens(int startAge)
    {
        // Neither start age lies below the capped peak of 40, so there is no span left for a rise.
        Midfielder(startAge: startAge);
        // The effective peak is capped at 40, so from the next day on he stands at his potential, and the
        // decline starts a year after the base date.
        Assert.Equal(85, Player.GetRating(Id, TestWorld.Start.AddDays(1)));
        Assert.Equal(85, Player.GetRating(Id, Years(TestWorld.Start, 1)));
        Assert.True(Player.GetRating(Id, Years(TestWorld.Start, 1).AddDays(1)) < 85);
    }

    [Fact]
    public void AtOrPastTheDrawnPeakAgeTheRiseTakesOneYear()
    {
        // At 38 he is past the latest peak age of 32, so the peak is moved to 39 and the decline
        // to 40: one year of rise from 70 to 85, then one year of plateau.
        Midfielder(startAge: 38);
        Assert.Equal(70, Player.GetRating(Id, TestWorld.Start.AddDays(1)));
        Assert.Equal(84, Player.GetRating(Id, Years(TestWorld.Start, 1).AddDays(-1)));
        Assert.Equal(85, Player.GetRating(Id, Years(TestWorld.Start, 1)));
        Assert.Equal(85, Player.GetRating(Id, Years(TestWorld.Start, 2)));
        Assert.True(Player.GetRating(Id, Years(TestWorld.Start, 2).AddDays(1)) < 85);
    }

    [Fact]
    public void InDeclineTheFallStartsFromTheStartRatingAtTheBaseDate()
    {
        var w = Midfielder(startAge: 30, rating: 80, potential: 88);
        // With this flag set the rise and the plateau are skipped, and the potential of 88 plays
        // no part. The fall starts from 80, and a drop of 12 to 18 gives the 62 to 68 expected
        // below.
        w.Record(Id).InDecline = true;

        Assert.Equal(80, Player.GetRating(Id, TestWorld.Start));
        Assert.Equal(79, Player.GetRating(Id, TestWorld.Start.AddDays(1)));
        byte lowest = Player.GetRating(Id, Years(TestWorld.Start, 15));
        Assert.InRange(lowest, 62, 68);
        Assert.Equal(lowest, Player.GetRating(Id, Years(TestWorld.Start, 20)));
        Assert.True(Player.GetInDecline(Id, TestWorld.Start));
    }

    [Fact]
    public void ARegeneratedPlayersCurveStartsOnHisRespawnDate()
    {
        var w = Midfielder();
        DateTime respawn = new(2021, 3, 10, 7, 0, 0);
        w.Record(Id).RespawnDate = respawn;
        // Between the game's start and his respawn he shows his start rating, since his curve has
        // not begun.
        Assert.Equal(70, Player.GetRating(Id, new DateTime(2020, 1, 1)));
        Assert.Equal(70, Player.GetRating(Id, respawn));
        Assert.True(Player.GetRating(Id, respawn.AddYears(2)) > 70);
    }

    [Fact]
    public void OnABaseDateOf29FebruaryThePeakFallsOn28FebruaryOfACommonYear()
    {
        var w = TestWorld.Create(squads: false);
        w.Game.StartDate = new DateTime(2016, 2, 29);
        w.AddPlayer(Id, 256, 70, 85, new DateTime(1998, 6, 1));
        // The drawn peak age does not depend on the birth date, so he can be given a fitting one
        // afterwards. With a peak at 27 he is born on 1 January 1992, is 24 at the base date and
        // peaks in 2019.
        int peakAge = Player.GetPotentialAge(Id);
        // Three years from the base to the peak: the peak year 2019 has no 29 February.
        w.Record(Id).DateOfBirth = new DateTime(2016 - (peakAge - 3), 1, 1);

        // Late in the evening of the 27th is still before the peak. The day after must already
        // show the full potential, so the missing leap day moves the peak back and not on to 1
        // March.
        Assert.Equal(84, Player.GetRating(Id, new DateTime(2019, 2, 27, 23, 0, 0)));
        Assert.Equal(85, Player.GetRating(Id, new DateTime(2019, 2, 28)));
    }

    [Fact]
    public void AKeeperDeclinesOneYearLaterThanTheSameRecordThatCanPlayElsewhere()
    {
        var w = TestWorld.Create(squads: false);
        // Find a keeper whose drawn decline age lies clear of his peak, so only the keeper's year differs.
        int id = 0;
        for (int candidate = 1; candidate < 200 && id == 0; candidate++)
        {
            // Position 3 combines the bits 1 and 2. Only the position is changed later, so id,
            // seed and description, and with them the drawn ages, stay the same in both halves of
            // the test.
            w.AddPlayer(candidate, 3, 80, 90, TestWorld.BornAged(20), description: 1);
            if (Player.GetDeclineAge(candidate) > Player.GetPotentialAge(candidate) + 1) id = candidate;
        }
        Assert.NotEqual(0, id);
        DateTime decline = Years(TestWorld.Start, Player.GetDeclineAge(id) - 20);

        Assert.True(Player.GetRating(id, decline.AddDays(1)) < 90);       // keeper and left back
        w.Record(id).Position = 1;                                         // a pure keeper
        // On the day when the mixed record had already dropped, the pure keeper still stands at
        // 90. His fall begins a year later.
        Assert.Equal(90, Player.GetRating(id, decline.AddDays(1)));
        Assert.Equal(90, Player.GetRating(id, Years(decline, 1)));
        Assert.True(Player.GetRating(id, Years(decline, 1).AddDays(1)) < 90);
    }

    [Theory]
    [InlineData(95, 25)]
    [InlineData(99, 25)]
    [InlineData(94, 24)]
    public void HighPotentialKeepersPeakNoEarlierThanTheirFloor(byte potential, int floor)
    {
        var w = TestWorld.Create(squads: false);
        int lowest = int.MaxValue;
        for (int id = 1; id <= 300; id++)
        {
            w.AddPlayer(id, 1, 80, potential, TestWorld.BornAged(20), description: 1);
            // The lowest of 300 drawn ages must equal the floor exactly, which shows both that no
            // draw goes below it and that it can be reached.
            lowest = Math.Min(lowest, Player.GetPotentialAge(id));
        }
        Assert.Equal(floor, lowest);
    }

    [Fact]
    public void ARoleWithoutAPeakTableUsesTheOutfieldDefaultAndLogs()
    {
        var w = TestWorld.Create(squads: false);
        w.AddPlayer(Id, 0, 70, 85, TestWorld.BornAged(20));
        using var log = Debug.Capture();

        Assert.InRange(Player.GetPotentialAge(Id), 23, 32);
        // Searches for the line instead of counting lines, since the peak age may be asked for
        // more than once.
        Assert.Contains(log.Lines, l => l.StartsWith("Player::GetPotentialAge() - no peak-age table for description 0 of player 500"));
        // The rating still works with the default table. At the latest peak, 32, three of twelve
        // years are 22.5 degrees: 70 + 15 x 0.38 = 75.7. At the earliest, 23, he has reached 85.
        Assert.InRange(Player.GetRating(Id, TestWorld.Start.AddYears(3)), 71, 85);
    }

    [Fact]
    public void UnknownAndZeroIdsNeedNoRecord()
    {
        var w = TestWorld.Create(squads: false);
        int seed = w.Game.Random.GetSeed();
        // An id without a record gives peak age 0, and id 0 a fixed rating of 60. Neither may
        // throw or move the shared generator.
        Assert.Equal(0, Player.GetPotentialAge(12345));
        Assert.Equal(60, Player.GetRating(0, new DateTime(2020, 1, 1)));
        Assert.Equal(seed, w.Game.Random.GetSeed());
    }

    /// <summary>
    /// The names are matched by the switch in the test below. A new name needs a case there too, or
    /// the test would run nothing for it.
    /// </summary>
    public static TheoryData<string> ReseedingCalls => new()
    {
        "GetRating", "GetPotentialAge", "GetDeclineAge", "GetInDecline", "CalcFitness", "CalcMorale",
        "CalcContract", "GetRespawnName", "RefreshPlayerCachedRating", "RefreshPlayerCachedRatings",
    };

    [Theory]
    [MemberData(nameof(ReseedingCalls))]
    public void EveryReseedingCallLeavesTheSharedGeneratorWhereItWas(string call)
    {
        var w = TestWorld.Create();
        int id = TestWorld.PlayerId(TestWorld.Carrow, 8);
        w.Record(id).RespawnDate = call == "GetRespawnName" ? new DateTime(2018, 1, 1) : DateTime.MinValue;
        w.SetToday(new DateTime(2023, 5, 5, 10, 0, 0));
        RNG rng = w.Game.Random;
        rng.SetSeed(4242);
        // One draw after seeding moves the state away from 4242, so a call that restored the first
        // seed instead of the current state would be caught.
        rng.GetRand();
        int before = rng.GetSeed();
        int expectedNext = new RNG(before).GetRand();

        switch (call)
        {
            case "GetRating": Player.GetRating(id, new DateTime(2030, 1, 1)); break;
            case "GetPotentialAge": Player.GetPotentialAge(id); break;
            case "GetDeclineAge": Player.GetDeclineAge(id); break;
            case "GetInDecline": Player.GetInDecline(id, new DateTime(2031, 1, 1)); break;
            case "CalcFitness": Player.CalcFitness(id, DateTime.MinValue); break;
            case "CalcMorale": Player.CalcMorale(id, DateTime.MinValue); break;
            case "CalcContract": Player.CalcContract(id, DateTime.MinValue); break;
            case "GetRespawnName": Player.GetRespawnName(id); break;
            case "RefreshPlayerCachedRating": Player.RefreshPlayerCachedRating(id); break;
            case "RefreshPlayerCachedRatings": Player.RefreshPlayerCachedRatings(); break;
        }

        Assert.Equal(before, rng.GetSeed());
        Assert.Equal(expectedNext, rng.GetRand());
    }

    [Fact]
    public void TheSameQuestionGivesTheSameRatingWhateverWasDrawnBetween()
    {
        var w = Midfielder();
        DateTime when = new(2022, 11, 3, 14, 0, 0);
        byte first = Player.GetRating(Id, when);
        for (int i = 0; i < 17; i++) w.Game.Random.GetRand();
        // Both memos are cleared so that the second answer is really calculated again; otherwise
        // the remembered value would be returned and prove nothing.
        w.Record(Id)._ratingMemo = default;
        w.Record(Id)._curveMemo = default;
        Assert.Equal(first, Player.GetRating(Id, when));
    }

    [Fact]
    public void TheRememberedRatingNeverOutlivesAChangeOfItsInputs()
    {
        var w = Midfielder();
        var p = w.Record(Id);
        DateTime when = new(2040, 6, 1);
        // Compares the answer given with the memo in place against one calculated from scratch.
        // The second call fills the memo again, so the next change of an input meets a remembered
        // value that it has to invalidate.
        byte Fresh()
        {
            byte cached = Player.GetRating(Id, when);
            p._ratingMemo = default;
            p._curveMemo = default;
            Assert.Equal(Player.GetRating(Id, when), cached);
            return cached;
        }

        var seen = new HashSet<byte> { Fresh() };
        // The changes add up: each line alters one more input and keeps the earlier ones.
        p.InDecline = true; seen.Add(Fresh());
        p.Rating = 75; seen.Add(Fresh());
        p.GeneratedPotential = 95; seen.Add(Fresh());
        w.Game.Seed = 123; seen.Add(Fresh());
        w.Game.StartDate = new DateTime(2030, 1, 1); seen.Add(Fresh());
        p.RespawnDate = new DateTime(2039, 1, 1); seen.Add(Fresh());
        // If the inputs left the rating unchanged, a stale memo would go unnoticed. Four different
        // answers out of seven show that the comparison had something to detect.
        Assert.True(seen.Count >= 4, "the inputs above change the answer");
    }

    [Fact]
    public void TheSameSeedGivesTheSameCurveOnAnotherWorld()
    {
        Midfielder(seed: 11);
        // Forty days past the anniversary puts the samples between whole years, over rise, plateau
        // and fall.
        var a = Enumerable.Range(0, 30).Select(y => Player.GetRating(Id, TestWorld.Start.AddYears(y).AddDays(40))).ToArray();
        Midfielder(seed: 11);
        var b = Enumerable.Range(0, 30).Select(y => Player.GetRating(Id, TestWorld.Start.AddYears(y).AddDays(40))).ToArray();
        Assert.Equal(a, b);
    }

    /// <summary>
    /// In the second row, age 22 is halfway from 18 to 26, so 45 degrees: 70 + 15 x 0.707 = 80.6,
    /// truncated to 80. Equal start and peak ages must not divide by zero.
    /// </summary>
    [Theory]
    [InlineData(70, 85, 18, 27, 18, 70)]
    [InlineData(70, 85, 18, 26, 22, 80)]
    [InlineData(70, 85, 18, 27, 27, 85)]
    [InlineData(70, 85, 27, 27, 27, 85)]   // no span: the end of the rise
    public void TheRiseOverAges(byte start, byte potential, int startAge, int peakAge, int age, byte expected)
    {
        Assert.Equal(expected, Player.GetIncreasingRatingFromSinWave(start, potential, startAge, peakAge, age));
    }

    /// <summary>
    /// The fall begins slowly. In the third row, halfway from 30 to 40, 15 x (1 - 0.707) = 4.4
    /// points are lost, leaving 80.6 and so 80, where a straight line would give 77.
    /// </summary>
    [Theory]
    [InlineData(85, 70, 30, 45, 30, 85)]
    [InlineData(85, 70, 30, 45, 45, 70)]
    [InlineData(85, 70, 30, 40, 35, 80)]
    [InlineData(85, 70, 30, 30, 30, 70)]   // no span: the end of the fall
    public void TheFallOverAges(byte start, byte lowest, int startAge, int endAge, int age, byte expected)
    {
        Assert.Equal(expected, Player.GetDecreasingRatingFromSinWave(start, lowest, startAge, endAge, age));
    }
}
