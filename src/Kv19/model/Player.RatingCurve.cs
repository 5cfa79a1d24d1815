namespace kv19;

// The rating curve over age: a quarter sine rise from the start rating to the generated potential at a
// drawn peak age, a plateau, then a quarter sine fall from a drawn decline age over fifteen years. Every
// draw is reseeded from the player id and the save's seed, and the shared generator is put back after.
public static partial class Player
{
    private const double DegToRad = 0.01745329251;
    private const int RatingFloor = 60;
    private const int DeclineYears = 15;
    private const int MaxPeakAge = 40;

    // Peak-age tables: rows of (age, weight). Weights need not sum to 100.
    private static readonly byte[,] PeakA = { { 24, 1 }, { 25, 2 }, { 26, 5 }, { 27, 10 }, { 28, 20 }, { 29, 40 }, { 30, 10 }, { 31, 5 }, { 32, 2 } };
    private static readonly byte[,] PeakB = { { 24, 1 }, { 25, 1 }, { 26, 2 }, { 27, 5 }, { 28, 20 }, { 29, 40 }, { 30, 10 }, { 31, 5 }, { 32, 2 } };
    private static readonly byte[,] PeakC = { { 23, 1 }, { 24, 1 }, { 25, 5 }, { 26, 10 }, { 27, 20 }, { 28, 40 }, { 29, 20 }, { 30, 10 }, { 31, 5 }, { 32, 2 } };
    private static readonly byte[,] PeakD = { { 23, 1 }, { 24, 1 }, { 25, 2 }, { 26, 5 }, { 27, 10 }, { 28, 40 }, { 29, 20 }, { 30, 10 }, { 31, 5 }, { 32, 2 } };
    private static readonly byte[,] PeakE = { { 23, 1 }, { 24, 1 }, { 25, 10 }, { 26, 20 }, { 27, 40 }, { 28, 20 }, { 29, 10 }, { 30, 5 }, { 31, 2 } };
    private static readonly byte[,] PeakF = { { 23, 1 }, { 24, 1 }, { 25, 5 }, { 26, 10 }, { 27, 20 }, { 28, 20 }, { 29, 10 }, { 30, 5 }, { 31, 2 } };
    private static readonly byte[,] PeakG = { { 24, 1 }, { 25, 1 }, { 26, 5 }, { 27, 10 }, { 28, 20 }, { 29, 40 }, { 30, 20 }, { 31, 10 }, { 32, 5 }, { 33, 2 } };
    private static readonly byte[,] PeakH = { { 24, 1 }, { 25, 1 }, { 26, 2 }, { 27, 5 }, { 28, 20 }, { 29, 40 }, { 30, 20 }, { 31, 10 }, { 32, 5 }, { 33, 2 } };

    /// <summary>Role id to its two peak-age tables, indexed by potential bracket (0 up to 93, 1 above).</summary>
    public static readonly OrderedDictionary<byte, byte[][,]> _potentialAgeData = BuildPotentialAgeData();

    // The general outfield tables: a role without a table of its own (0, or an id outside the 21) uses these.
    private static readonly byte[][,] DefaultPeakTables = { PeakC, PeakD };

    private static OrderedDictionary<byte, byte[][,]> BuildPotentialAgeData()
    {
        var map = new OrderedDictionary<byte, byte[][,]>();
        void Put(byte[][,] tables, params byte[] roles)
        {
            foreach (byte role in roles) map.Add(role, tables);
        }

        Put(new[] { PeakA, PeakB }, Constants.CONST_POSITION_DESC_KEEPER, Constants.CONST_POSITION_DESC_MODERN_KEEPER);
        Put(new[] { PeakC, PeakD },
            Constants.CONST_POSITION_DESC_STOPPER, Constants.CONST_POSITION_DESC_GENERAL_DEF, Constants.CONST_POSITION_DESC_BALL_PLAYING_DEF,
            Constants.CONST_POSITION_DESC_GENERAL_MID, Constants.CONST_POSITION_DESC_PLAY_MAKER, Constants.CONST_POSITION_DESC_ADV_PLAYMAKER,
            Constants.CONST_POSITION_DESC_SUPPORT_STRIKER, Constants.CONST_POSITION_DESC_TARGET_MAN, Constants.CONST_POSITION_DESC_FINISHER,
            Constants.CONST_POSITION_DESC_DEEP_FWD, Constants.CONST_POSITION_DESC_GENERAL_FWD);
        Put(new[] { PeakE, PeakF },
            Constants.CONST_POSITION_DESC_FULLBACK, Constants.CONST_POSITION_DESC_BALL_WINNING_MID, Constants.CONST_POSITION_DESC_BOX_TO_BOX_MID,
            Constants.CONST_POSITION_DESC_WIDE_MID, Constants.CONST_POSITION_DESC_WINGER, Constants.CONST_POSITION_DESC_WIDE_FWD);
        Put(new[] { PeakE, PeakE }, Constants.CONST_POSITION_DESC_WINGBACK);
        Put(new[] { PeakG, PeakH }, Constants.CONST_POSITION_DESC_DEEP_PLAYMAKER);
        return map;
    }

    /// <summary>1 when the rating is above 93, else 0.</summary>
    public static byte GetPotentialAgeRatingBracket(byte rating) =>
        rating > 93 ? Constants.CONST_POTENTIAL_AGE_RATING_94_TO_99 : Constants.CONST_POTENTIAL_AGE_RATING_60_TO_93;

    /// <summary>His peak age, drawn from his role's table for his generated potential; 0 for an unknown id.</summary>
    public static byte GetPotentialAge(int id)
    {
        PlayerData? p = PlayerData.Find(id);
        return p == null ? (byte)0 : PotentialAge(id, p, World);
    }

    // The same for the id's record.
    private static byte PotentialAge(int id, PlayerData p, Game game)
    {
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed(PeakAgeSeed(id, game));
            byte desc = DescriptionOf(p);
            byte potential = PlayerData.CheckedPotential(id, p.GeneratedPotential);
            if (!_potentialAgeData.TryGetValue(desc, out var tables))
            {
                Debug.LogError("Player::GetPotentialAge() - no peak-age table for description " + IdText(desc)
                    + " of player " + IdText(id) + "; using the outfield default");
                tables = DefaultPeakTables;
            }
            byte age = Helpers.WeightedRand(tables[GetPotentialAgeRatingBracket(potential)]);
            if (desc == Constants.CONST_POSITION_DESC_KEEPER)
            {
                if (potential >= 95 && age < 25) age = 25;
                else if (potential == 94 && age < 24) age = 24;
            }
            return age;
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    // A zero state would step on the generator's shared zero counter and answer differently on every ask,
    // so that one seed is drawn from a fixed state of its own.
    private static int PeakAgeSeed(int id, Game game)
    {
        int seed = unchecked((id + game.Seed) * 1234) % Constants.MAX_SEED;
        return seed == 0 ? Constants.MAX_SEED : seed;
    }

    /// <summary>His decline age as drawn, before the keeper's extra year and the clamps.</summary>
    public static int GetDeclineAge(int id)
    {
        Game game = World;
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed(unchecked(id + game.Seed));
            return GetLongevity(id) == "good" ? rng.GetRand(30, 33) : rng.GetRand(28, 31);
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    public static byte GetRating(int id) => GetRating(id, DateTime.MinValue);

    /// <summary>The flags are accepted from callers and do not change the result.</summary>
    public static byte GetRating(int id, DateTime theDate, bool forcePredeterminedRating, bool doNotCapAtPotential) =>
        GetRating(id, theDate);

    /// <summary>His rating on the date (the minimum date: today); id 0 gives 60.</summary>
    public static byte GetRating(int id, DateTime theDate)
    {
        if (id == 0) return 60;
        return GetRating(id, PlayerData.Get(id), World, Today(theDate));
    }

    // The same for the record of the id, on a date that is not the minimum.
    internal static byte GetRating(int id, PlayerData p, Game game, DateTime theDate)
    {
        // A kept curve answers a new date with the sine of the day, and the same date from its last answer.
        ref CurveMemo curve = ref p._curveMemo;
        if (curve.HasShapeFor(id, p, game)) return curve.RatingOn(theDate.Ticks);

        // Sorts compare by rating many times over: one remembered answer per player, checked against every input.
        var key = new RatingMemo(theDate, p, game);
        if (p._ratingMemo.Matches(in key)) return p._ratingMemo.Rating;

        RNG rng = game.Random;
        int saved = rng.GetSeed();
        byte rating;
        bool kept;
        try
        {
            rng.SetSeed(unchecked(id + game.Seed));
            rating = RatingOnCurve(id, p, theDate, game, rng, out kept);
        }
        finally
        {
            rng.SetSeed(saved);
        }
        // Once the curve is kept it answers every ask its inputs allow; the single answer would only go stale.
        if (kept)
        {
            p._ratingMemo = default;
        }
        else
        {
            key.Rating = rating;
            p._ratingMemo = key;
        }
        return rating;
    }

    // The curve itself; the generator is seeded with id + seed on entry, and the caller restores it. A
    // curve whose draws are kept is kept whole; any other draws only what the date needs, as before.
    private static byte RatingOnCurve(int id, PlayerData p, DateTime theDate, Game game, RNG rng, out bool kept)
    {
        kept = false;
        DateTime baseDate = p.RespawnDate != DateTime.MinValue ? p.RespawnDate : game.StartDate;
        if (theDate <= baseDate) return p.Rating;

        ref CurveMemo drawn = ref DrawnCurve(id, p, game);
        var shape = CurveShape.Rise(p, baseDate, drawn.Potential, drawn.PeakAge);
        kept = drawn.Set && StepsClearOfZero(unchecked(id + game.Seed));
        if (kept || !shape.OnRise(theDate.Ticks)) shape.Fall(p, baseDate, drawn.Good, rng, theDate.Ticks, kept);
        if (kept) drawn.Keep(p, game, in shape);
        return shape.RatingOn(theDate.Ticks);
    }

    // A generator state that never steps onto the zero counter, whose draws depend on more than the seed.
    private static bool StepsClearOfZero(int state) => state is >= 1 and < int.MaxValue;

    /// <summary>
    /// The curve with every date-free step done: where it starts, the day it peaks, declines and ends, and
    /// the ratings it runs between. Asked for a date it gives what the curve drawn afresh gives.
    /// </summary>
    internal struct CurveShape
    {
        public long BaseTicks;
        public long PeakTicks;
        public long DeclineTicks;
        public int DaysToPeak;
        public int DaysToDecline;
        public int DaysToEnd;
        public byte StartRating;
        public byte Potential;
        public byte PeakRating;
        public byte Lowest;
        public bool Rising;
        public bool InDecline;
        private int _startAge;
        private int _effectivePeak;

        // The rise to the drawn peak, which draws nothing.
        public static CurveShape Rise(PlayerData p, DateTime baseDate, byte potential, int peakAge)
        {
            int startAge = AgeOn(p.DateOfBirth, baseDate);
            int effectivePeak = startAge < peakAge ? peakAge : Math.Min(startAge + 1, MaxPeakAge);
            DateTime peakDate = CurveDate(baseDate.Year + effectivePeak - startAge, baseDate);
            return new CurveShape
            {
                BaseTicks = baseDate.Ticks,
                PeakTicks = peakDate.Ticks,
                DaysToPeak = WholeDays(baseDate, peakDate),
                StartRating = p.Rating,
                Potential = potential,
                Rising = p.Rating < potential && !p.InDecline,
                InDecline = p.InDecline,
                _startAge = startAge,
                _effectivePeak = effectivePeak,
            };
        }

        /// <summary>On the rise at that moment, where nothing past the peak is needed.</summary>
        public readonly bool OnRise(long ticks) => Rising && ticks < PeakTicks;

        // The decline age and the drop, drawn from the generator as seeded. Unless the whole curve is
        // wanted, the drop is drawn only once the date is past the decline.
        public void Fall(PlayerData p, DateTime baseDate, bool good, RNG rng, long ticks, bool whole)
        {
            int startAge = _startAge, effectivePeak = _effectivePeak;
            int declineAge = good ? rng.GetRand(30, 33) : rng.GetRand(28, 31);
            if (p.Position == POS_GK) declineAge++;
            if (declineAge <= effectivePeak) declineAge = effectivePeak + 1;
            if (declineAge <= startAge) declineAge = startAge + 1;
            DateTime declineDate = CurveDate(baseDate.Year + declineAge - startAge, baseDate);

            if (InDecline)
            {
                declineDate = baseDate;
                PeakRating = StartRating;
            }
            else
            {
                PeakRating = Potential;
            }
            DeclineTicks = declineDate.Ticks;
            if (!whole && !InDecline && ticks < DeclineTicks) return;

            DaysToDecline = WholeDays(baseDate, declineDate);
            DateTime endDate = CurveDate(declineDate.Year + DeclineYears, baseDate);
            DaysToEnd = WholeDays(baseDate, endDate);
            int drop = good ? rng.GetRand(6, 12) : rng.GetRand(12, 18);
            Lowest = (byte)Math.Max(PeakRating - drop, RatingFloor);
        }

        /// <summary>The rating at that moment: the start rating up to the base date, then rise, plateau and fall.</summary>
        public readonly byte RatingOn(long ticks)
        {
            if (ticks <= BaseTicks) return StartRating;
            int days = (int)((ticks - BaseTicks) / TimeSpan.TicksPerDay);
            if (Rising && ticks < PeakTicks)
            {
                double rise = (byte)(Potential - StartRating)
                    * Math.Sin(Math.Min(days, DaysToPeak) / (double)DaysToPeak * 90 * DegToRad);
                return (byte)(int)(StartRating + rise);
            }
            if (!InDecline && ticks < DeclineTicks) return Potential;

            double angle = ((Math.Min(days, DaysToEnd) - DaysToDecline) / (double)(DaysToEnd - DaysToDecline) * 90 + 90) * DegToRad;
            double fall = (byte)(PeakRating - Lowest) * Math.Sin(angle);
            return (byte)(int)(Lowest + fall);
        }
    }

    /// <summary>Truncated whole days from one date-time to another.</summary>
    private static int WholeDays(DateTime from, DateTime to) => (int)((to.Ticks - from.Ticks) / TimeSpan.TicksPerDay);

    /// <summary>The base date's month and day in another year, at 00:00; 29 February becomes the 28th in a common year.</summary>
    private static DateTime CurveDate(int year, DateTime baseDate)
    {
        int day = baseDate.Day;
        if (day > DateTime.DaysInMonth(year, baseDate.Month)) day = 28;
        return new DateTime(year, baseDate.Month, day);
    }

    /// <summary>In decline: the flag is set, or he is past his peak age and rated below his generated potential.</summary>
    public static bool GetInDecline(int id, DateTime theDate)
    {
        if (PlayerData.Get(id).InDecline) return true;
        theDate = Today(theDate);
        if (GetApproxAge(id, theDate) < GetPotentialAge(id)) return false;
        return GetRating(id, theDate) < PlayerData.GetGeneratedPotential(id);
    }

    /// <summary>The rise over ages; a span of no years counts as the end of the rise.</summary>
    public static byte GetIncreasingRatingFromSinWave(byte startRating, byte potentialRating, int startAge, int potentialAge, int currentAge)
    {
        double ratio = potentialAge == startAge ? 1.0 : (currentAge - startAge) / (double)(potentialAge - startAge);
        return (byte)(int)(startRating + (byte)(potentialRating - startRating) * Math.Sin(ratio * 90 * DegToRad));
    }

    /// <summary>The fall over ages; a span of no years counts as the end of the fall.</summary>
    public static byte GetDecreasingRatingFromSinWave(byte startRating, byte lowestRating, int startAge, int lowestRatingAge, int currentAge)
    {
        double ratio = lowestRatingAge == startAge ? 1.0 : (currentAge - startAge) / (double)(lowestRatingAge - startAge);
        return (byte)(int)(lowestRating + (byte)(startRating - lowestRating) * Math.Sin((ratio * 90 + 90) * DegToRad));
    }

    // The record's peak age, potential and longevity, asked afresh when an input changed.
    private static ref CurveMemo DrawnCurve(int id, PlayerData p, Game game)
    {
        ref CurveMemo m = ref p._curveMemo;
        if (m.Matches(id, p, game)) return ref m;
        // The record is read here, not looked up again by id.
        m = new CurveMemo(id, p, game)
        {
            Potential = PlayerData.CheckedPotential(id, p.GeneratedPotential),
            PeakAge = PotentialAge(id, p, game),
            Good = LongevityOf(id, p) == "good",
        };
        // A description without a peak-age table or a potential out of range logs on every ask, as before.
        m.Set = _potentialAgeData.ContainsKey(DescriptionOf(p)) && p.GeneratedPotential is >= 60 and <= 99;
        return ref m;
    }

    /// <summary>
    /// What the curve reads that no date changes, with the inputs it comes from (not saved); once a
    /// curve is drawn whole, its shape too, with every input of the rating.
    /// </summary>
    internal struct CurveMemo
    {
        public bool Set;
        public byte Potential;
        public byte PeakAge;
        public bool Good;
        private int _id;
        private int _seed;
        private int _position;
        private int _preferred;
        private byte _potential;
        private byte _description;
        private bool _shapeSet;
        private bool _inDecline;
        private byte _baseRating;
        private byte _lastRating;
        private long _start;
        private long _respawn;
        private long _dob;
        private long _lastTicks;
        public CurveShape Shape;

        public CurveMemo(int id, PlayerData p, Game game)
        {
            Set = false;
            Potential = PeakAge = 0;
            Good = false;
            _id = id;
            _seed = game.Seed;
            _position = p.Position;
            _preferred = p.PreferredPosition;
            _potential = p.GeneratedPotential;
            _description = p.Description;
            _shapeSet = _inDecline = false;
            _baseRating = _lastRating = 0;
            _start = _respawn = _dob = 0;
            _lastTicks = long.MinValue;
            Shape = default;
        }

        public readonly bool Matches(int id, PlayerData p, Game game) =>
            Set && _id == id && _seed == game.Seed && _position == p.Position && _preferred == p.PreferredPosition
            && _potential == p.GeneratedPotential && _description == p.Description;

        /// <summary>The kept shape answers for the record as it stands: every input of the rating but the date.</summary>
        public readonly bool HasShapeFor(int id, PlayerData p, Game game) =>
            _shapeSet && Matches(id, p, game) && _inDecline == p.InDecline && _baseRating == p.Rating
            && _dob == p.DateOfBirth.Ticks && _respawn == p.RespawnDate.Ticks && _start == game.StartDate.Ticks;

        public void Keep(PlayerData p, Game game, in CurveShape shape)
        {
            _inDecline = p.InDecline;
            _baseRating = p.Rating;
            _dob = p.DateOfBirth.Ticks;
            _respawn = p.RespawnDate.Ticks;
            _start = game.StartDate.Ticks;
            _lastTicks = long.MinValue;
            Shape = shape;
            _shapeSet = true;
        }

        /// <summary>The kept shape's rating at that moment, the last one asked remembered.</summary>
        public byte RatingOn(long ticks)
        {
            if (ticks != _lastTicks)
            {
                _lastRating = Shape.RatingOn(ticks);
                _lastTicks = ticks;
            }
            return _lastRating;
        }
    }

    /// <summary>
    /// One remembered rating and everything it was computed from. Any change of the date, the record's
    /// curve fields or the save's seed and start date makes it miss, so it never needs clearing.
    /// </summary>
    internal struct RatingMemo
    {
        public bool Set;
        public byte Rating;
        private long _date;
        private long _respawn;
        private long _dob;
        private long _start;
        private int _seed;
        private int _position;
        private int _preferred;
        private byte _baseRating;
        private byte _potential;
        private byte _description;
        private bool _inDecline;

        public RatingMemo(DateTime date, PlayerData p, Game game)
        {
            Set = true;
            Rating = 0;
            _date = date.Ticks;
            _respawn = p.RespawnDate.Ticks;
            _dob = p.DateOfBirth.Ticks;
            _start = game.StartDate.Ticks;
            _seed = game.Seed;
            _position = p.Position;
            _preferred = p.PreferredPosition;
            _baseRating = p.Rating;
            _potential = p.GeneratedPotential;
            _description = p.Description;
            _inDecline = p.InDecline;
        }

        public readonly bool Matches(in RatingMemo key) =>
            Set && _date == key._date && _respawn == key._respawn && _dob == key._dob && _start == key._start
            && _seed == key._seed && _position == key._position && _preferred == key._preferred
            && _baseRating == key._baseRating && _potential == key._potential && _description == key._description
            && _inDecline == key._inDecline;
    }
}
