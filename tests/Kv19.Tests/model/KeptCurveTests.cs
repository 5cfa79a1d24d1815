namespace kv19.Tests.model;

// The curve keeps what it draws for a player (peak age, longevity, potential) between dates; these pin
// that the kept answer is always the one a fresh ask gives, and that the squad value formula is unchanged.
public class KeptCurveTests
{
    private const int Id = 500;

    private static TestWorld Midfielder(int seed = 7)
    {
        var w = TestWorld.Create(seed: seed, squads: false);
        w.AddPlayer(Id, 256, 70, 85, TestWorld.BornAged(18));
        return w;
    }

    private static readonly DateTime[] Dates =
        Enumerable.Range(1, 60).Select(i => TestWorld.Start.AddDays(i * 157 + 3)).ToArray();

    private static byte[] Curve(PlayerData p, bool fresh) => Dates.Select(d =>
    {
        if (fresh)
        {
            p._ratingMemo = default;
            p._curveMemo = default;
        }
        return Player.GetRating(Id, d);
    }).ToArray();

    [Theory]
    [InlineData("description")]
    [InlineData("preferred position")]
    [InlineData("position")]
    [InlineData("generated potential")]
    [InlineData("seed")]
    [InlineData("date of birth")]
    [InlineData("rating")]
    [InlineData("in decline")]
    [InlineData("respawn date")]
    [InlineData("start date")]
    public void AChangeOfWhatTheCurveDrawsFromIsNeverAnsweredFromTheKeptDraws(string input)
    {
        var w = Midfielder();
        PlayerData p = w.Record(Id);
        byte[] before = Curve(p, fresh: false);

        switch (input)
        {
            case "description": p.Description = Constants.CONST_POSITION_DESC_DEEP_PLAYMAKER; break;
            case "preferred position": p.PreferredPosition = 1; break;
            case "position": p.Position = 1; break;
            case "generated potential": p.GeneratedPotential = 97; break;
            case "seed": w.Game.Seed = 4321; break;
            case "date of birth": p.DateOfBirth = TestWorld.BornAged(24); break;
            case "rating": p.Rating = 62; break;
            case "in decline": p.InDecline = true; break;
            case "respawn date": p.RespawnDate = TestWorld.Start.AddYears(3); break;
            case "start date": w.Game.StartDate = TestWorld.Start.AddYears(2); break;
        }

        byte[] kept = Curve(p, fresh: false);
        Assert.Equal(Curve(p, fresh: true), kept);
        Assert.NotEqual(before, kept);
    }

    [Theory]
    [InlineData(500, 15884)]
    [InlineData(16377, 7)] // the shipped world's seed 7: ids 16377 and 32761
    [InlineData(32761, 7)]
    public void APlayerWhosePeakAgeSeedIsZeroKeepsOnePeakAgeHoweverOftenItIsAsked(int id, int seed)
    {
        // (id + seed) x 1234 is a multiple of 32768. A zero state would draw from the generator's zero
        // counter, which moves on every such draw, so each ask would answer anew.
        Assert.Equal(0, unchecked((id + seed) * 1234) % Constants.MAX_SEED);
        var w = TestWorld.Create(seed: seed, squads: false);
        w.AddPlayer(id, 256, 70, 85, TestWorld.BornAged(18));
        byte first = Player.GetPotentialAge(id);
        w.Game.Random.SetSeed(0);
        w.Game.Random.GetRand(); // moves the zero counter
        for (int i = 0; i < 3; i++) Player.GetRating(id, Dates[i]);
        Assert.Equal(first, Player.GetPotentialAge(id));
        Assert.Equal(first, Player.GetPotentialAge(id));
        Assert.True(w.Record(id)._curveMemo.Set, "his curve is kept like any other");
    }

    [Theory]
    [InlineData(1, false)] // on the rise nothing is drawn
    [InlineData(30, true)] // at the end of the fall the decline age and the drop are
    public void ACurveSeededOnTheZeroCounterDrawsOnEveryAskAsBefore(int years, bool draws)
    {
        // Id + seed is 2^31 - 1, a state whose first step takes the generator's zero counter, which
        // moves on every such step: that curve is never kept whole, and draws only what the date needs.
        const int seed = int.MaxValue - Id;
        int Counter(TestWorld w)
        {
            w.Game.Random.SetSeed(0);
            return w.Game.Random.GetRand();
        }
        int Asked(bool afresh)
        {
            var w = Midfielder(seed);
            PlayerData p = w.Record(Id);
            for (int i = 0; i < 3; i++)
            {
                if (afresh) p._curveMemo = default;
                Player.GetRating(Id, TestWorld.Start.AddYears(years).AddDays(i));
            }
            return Counter(w);
        }

        int kept = Asked(afresh: false);
        Assert.Equal(Asked(afresh: true), kept);
        Assert.Equal(draws, kept != Counter(Midfielder(seed)));
    }

    [Theory]
    [InlineData("data potential")]
    [InlineData("in decline")]
    [InlineData("birthday")]
    [InlineData("rating")]
    public void TheLastValueNeverOutlivesAChangeOfWhatTheFormulaTakes(string input)
    {
        var w = Midfielder();
        PlayerData p = w.Record(Id);
        // Three years on he is 21 on 1 March, still rising.
        DateTime when = new(2021, 2, 28, 6, 0, 0);
        float before = Player.GetValue(Id, false, when);
        switch (input)
        {
            case "data potential": p.Potential = 99; break;
            case "in decline": p.InDecline = true; break;
            case "birthday": when = when.AddDays(1); break;
            case "rating": p.Rating = 80; break;
        }

        // A sort may ask the rating first, which keeps the curve afresh.
        Player.GetRating(Id, when);
        float kept = Player.GetValue(Id, false, when);
        p._valueMemo = default;
        p._ratingMemo = default;
        p._curveMemo = default;
        Assert.Equal(Player.GetValue(Id, false, when), kept);
        Assert.NotEqual(before, kept);
    }

    [Theory]
    [InlineData("rising")]
    [InlineData("keeper")]
    [InlineData("in decline")]
    [InlineData("respawned at 14:30")]
    [InlineData("born 29 February")]
    [InlineData("past forty")]
    public void AKeptValueIsTheFreshOneOnEveryDayOfACareerForwardsAndBack(string career)
    {
        var w = TestWorld.Create(squads: false);
        switch (career)
        {
            case "rising": w.AddPlayer(Id, 256, 70, 85, TestWorld.BornAged(18)); break;
            case "keeper": w.AddPlayer(Id, Player.POS_GK, 65, 90, TestWorld.BornAged(20)); break;
            case "in decline": w.AddPlayer(Id, 256, 80, 82, TestWorld.BornAged(31)); break;
            case "respawned at 14:30": w.AddPlayer(Id, 256, 60, 88, TestWorld.BornAged(16)); break;
            case "born 29 February": w.AddPlayer(Id, 256, 68, 84, new DateTime(2000, 2, 29)); break;
            case "past forty": w.AddPlayer(Id, 256, 75, 80, TestWorld.BornAged(41)); break;
        }
        PlayerData p = w.Record(Id);
        if (career == "in decline") p.InDecline = true;
        if (career == "respawned at 14:30") p.RespawnDate = TestWorld.Start.AddDays(100).AddHours(14.5);
        void Forget()
        {
            p._valueMemo = default;
            p._ratingMemo = default;
            p._curveMemo = default;
        }

        // Every day of 25 years at 06:00, then every third day back at 17:00 to before the career's start:
        // the kept answers span days.
        var days = Enumerable.Range(0, 25 * 365).Select(i => TestWorld.Start.AddDays(i).AddHours(6)).ToList();
        days.AddRange(Enumerable.Range(0, 25 * 365 / 3 + 20).Select(i => TestWorld.Start.AddDays(25 * 365 - 3 * i).AddHours(17)));
        float[] fresh = days.Select(d =>
        {
            Forget();
            return Player.GetValue(Id, false, d);
        }).ToArray();
        Forget();
        float[] kept = days.Select(d => Player.GetValue(Id, false, d)).ToArray();

        Assert.Equal(fresh, kept);
        Assert.True(fresh.Distinct().Count() > 10, "the value moves over the career");
    }

    [Fact]
    public void TheEighthPowerIsMathPowsForEveryWholeNumberAValueCanAsk()
    {
        // Ratings and potentials are bytes: the formula asks (0..255) - 55 and - 57.
        for (int x = -57; x <= 200; x++)
            Assert.Equal(BitConverter.DoubleToInt64Bits(Math.Pow(x, 8)), BitConverter.DoubleToInt64Bits(Player.Eighth(x)));
    }
}
