namespace kv19;

// The academy's potential bands, measured against the managed club's own squad so that "world class"
// always means better than the club's best.
public partial class YouthAcademy
{
    public const int WORLD_CLASS_ACADEMY_PLAYER = 0;
    public const int INTERNATIONAL_ACADEMY_PLAYER = 1;
    public const int GOOD_LEAGUE_ACADEMY_PLAYER = 2;
    public const int OK_LEAGUE_ACADEMY_PLAYER = 3;
    public const int NOT_GOOD_ENOUGH_ACADEMY_PLAYER = 4;

    public const int MAX_GOOD_LEAGUE_ACADEMY_PLAYER = 90;

    private static YouthAcademy? s_instance;

    /// <summary>The academy; made on first use.</summary>
    public static YouthAcademy GetInstance() => s_instance ??= new YouthAcademy();

    internal static void ForgetInstance() => s_instance = null;

    /// <summary>The lowest potential of each band; a band runs up to the next better band's minimum.</summary>
    public OrderedDictionary<int, int> potentialTypeMinRating = new()
    {
        [WORLD_CLASS_ACADEMY_PLAYER] = 94,
        [INTERNATIONAL_ACADEMY_PLAYER] = 91,
        [GOOD_LEAGUE_ACADEMY_PLAYER] = 88,
        [OK_LEAGUE_ACADEMY_PLAYER] = 85,
        [NOT_GOOD_ENOUGH_ACADEMY_PLAYER] = 80,
    };

    /// <summary>Recomputes the bands from the managed club's ten best players and the depth behind them (ranks 12 to 17).</summary>
    public void SetPotentialRatingBands()
    {
        short club = World.GetCurrentUserClubID();
        var top = Club.GetPlayersMaxMinRating(club, 0, 10);
        var depth = Club.GetPlayersMaxMinRating(club, 11, 17);
        int c = Math.Min(MAX_GOOD_LEAGUE_ACADEMY_PLAYER, top.Max);
        int good = Math.Min(c - 2, top.Min);
        int ok = Math.Min(good - 3, depth.Min);
        potentialTypeMinRating[WORLD_CLASS_ACADEMY_PLAYER] = c + 4;
        potentialTypeMinRating[INTERNATIONAL_ACADEMY_PLAYER] = c + 1;
        potentialTypeMinRating[GOOD_LEAGUE_ACADEMY_PLAYER] = good;
        potentialTypeMinRating[OK_LEAGUE_ACADEMY_PLAYER] = ok;
        potentialTypeMinRating[NOT_GOOD_ENOUGH_ACADEMY_PLAYER] = ok - 5;
    }

    public int GetPotentialBandingMinPotential(int band) => potentialTypeMinRating.TryGetValue(band, out int min) ? min : 60;

    public int GetPotentialBandingMaxPotential(int band) => potentialTypeMinRating.TryGetValue(band - 1, out int max) ? max : 100;

    public bool DoesPlayerPotentialMeetRequirement(int potential, int band)
        => potential >= GetPotentialBandingMinPotential(band) && potential < GetPotentialBandingMaxPotential(band);
}
