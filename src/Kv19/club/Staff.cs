namespace kv19;

/// <summary>
/// A member of a club's staff (assistant manager, coach, scout or physio), in <c>Game.g_staffdata</c>
/// under the staff id; his ten attribute values are kept beside it in <c>Game.g_staffdata_attributes</c>.
/// Look-ups of an unknown id answer 0; setters ignore it.
/// </summary>
public partial class Staff
{
    public int Type;

    /// <summary>Nationality: a country id of the world data.</summary>
    public int CountryDataID;

    /// <summary>Declared and never used; the values are in the world's attribute map.</summary>
    public int Attributes;

    /// <summary>0 to 10.</summary>
    public int Rating;

    /// <summary>The employing club; 0 for none.</summary>
    public short ClubID;

    // Weekly wage: base by type, times the rating's factor, the club's country economy (1..5) and its
    // division (0 = top), then a seeded variation of the staff member.
    private static readonly int[] BaseWage = { 15000, 20000, 10000, 10000 };
    private static readonly double[] RatingFactor = { 0.02, 0.05, 0.1, 0.15, 0.2, 0.25, 0.3, 0.4, 0.6, 0.8, 1.0 };
    private static readonly double[] EconomyFactor = { 0.1, 0.2, 0.4, 0.8, 1.0 };
    private static readonly double[] DivisionFactor = { 1.0, 0.5, 0.3, 0.2, 0.1 };
    private static readonly double[] Variation = { -0.1, -0.05, -0.05, -0.05, 0, 0, 0, 0, 0.05, 0.05, 0.05, 0.1 };

    private static Game World => Game.instance ?? throw new InvalidOperationException("Staff - no game is loaded");

    private static Staff? Find(int staffId) =>
        Game.instance != null && Game.instance.g_staffdata.TryGetValue(staffId, out Staff? staff) ? staff : null;

    public static bool Exists(int staffId) => Find(staffId) != null;

    public static int GetType(int staffId) => Find(staffId)?.Type ?? 0;

    public static int GetRating(int staffId) => Find(staffId)?.Rating ?? 0;

    public static int GetCountryDataID(int staffId) => Find(staffId)?.CountryDataID ?? 0;

    public static short GetClubID(int staffId) => Find(staffId)?.ClubID ?? 0;

    public static void SetType(int staffId, int type)
    {
        if (Find(staffId) is { } s) s.Type = type;
    }

    public static void SetRating(int staffId, int rating)
    {
        if (Find(staffId) is { } s) s.Rating = rating;
    }

    public static void SetCountryDataID(int staffId, int country)
    {
        if (Find(staffId) is { } s) s.CountryDataID = country;
    }

    public static void SetClubID(int staffId, short club)
    {
        if (Find(staffId) is { } s) s.ClubID = club;
    }

    /// <summary>His weekly wage at his own club.</summary>
    public static int GetWages(int staffId) => CalcWages(staffId, -1);

    /// <summary>His weekly wage at a club; −1 means his own club.</summary>
    public static int GetWages(int staffId, short clubId) => CalcWages(staffId, clubId);

    /// <summary>
    /// The weekly wage of a staff member at a club (−1 for his own): the same figure every time while his
    /// rating and the club's division and country economy stay. 0 without a club. The game generator is
    /// left as it was.
    /// </summary>
    public static int CalcWages(int staffId, int clubId)
    {
        Game game = World;
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        rng.SetSeed(unchecked(game.Seed + staffId));
        try
        {
            Staff? staff = Find(staffId);
            if (clubId == -1) clubId = staff?.ClubID ?? 0;
            if (clubId is -1 or 0) return 0;

            int type = staff?.Type ?? 0;
            int rating = staff?.Rating ?? 0;
            double wage = (type >= 0 && type < BaseWage.Length ? BaseWage[type] : 0)
                * RatingFactor[Math.Clamp(rating, 0, RatingFactor.Length - 1)];
            short club = (short)clubId;
            if (Club.Exists(club))
            {
                // Levels outside the tables take the nearest end.
                int economy = Math.Clamp(CountryData.GetEconomy(Club.GetCountryDataID(club)), 1, EconomyFactor.Length);
                int division = Math.Min((int)Club.GetDivision(club), DivisionFactor.Length - 1);
                wage *= EconomyFactor[economy - 1] * DivisionFactor[division];
            }
            double variation = Variation[rng.GetRand() % Variation.Length];
            return (int)(wage + wage * variation);
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }
}
