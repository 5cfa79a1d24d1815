namespace kv19;

/// <summary>
/// The stadium tables of the program: every club's layout by its data id (a level and a roof value for
/// each of the eight positions), and the seats and build days of a piece by level and kind. Built once,
/// never read from a file; the layouts are written by tools/WorldBuilder for the shipped world.
/// </summary>
public static partial class StadiumStaticData
{
    /// <summary>One club's layout: levels and roof values of positions 0 to 7, held by reference.</summary>
    public sealed class StadiumBuilding
    {
        public byte[] stands;
        public byte[] roof;

        public StadiumBuilding(byte[] s, byte[] r)
        {
            stands = s;
            roof = r;
        }
    }

    public readonly record struct StadiumCapacities(int cornerAmount, int goalAmount, int standAmount);

    public readonly record struct StadiumBuildTimes(int cornerDays, int goalDays, int standDays);

    /// <summary>Layouts by club data id, in the table's own order (the fallback walks it in that order).</summary>
    public static readonly OrderedDictionary<short, StadiumBuilding> ALL_STADIUMS = BuildLayouts();

    public static readonly OrderedDictionary<int, StadiumCapacities> STADIUM_PIECE_CAPACITIES = new()
    {
        [0] = new(0, 0, 0), [1] = new(0, 500, 1000), [2] = new(500, 1000, 2000), [3] = new(1000, 2000, 4000),
        [4] = new(2000, 4000, 8000), [5] = new(4000, 8000, 16000), [6] = new(5000, 10000, 20000),
        [7] = new(7000, 14000, 28000), [8] = new(8000, 16000, 32000),
    };

    public static readonly OrderedDictionary<int, StadiumBuildTimes> STADIUM_PIECE_CONSTRUCT_DAYS = new()
    {
        [0] = new(0, 0, 0), [1] = new(0, 35, 35), [2] = new(42, 49, 56), [3] = new(56, 70, 84),
        [4] = new(84, 98, 112), [5] = new(98, 112, 140), [6] = new(126, 140, 168),
        [7] = new(140, 168, 196), [8] = new(168, 196, 224),
    };

    private static OrderedDictionary<short, StadiumBuilding> BuildLayouts()
    {
        var table = new OrderedDictionary<short, StadiumBuilding>();
        AddLayouts(table);
        return table;
    }

    /// <summary>Seats of a piece at a position built to a level: North and South are stands, East and West ends, odd positions corners.</summary>
    public static int GetStadiumPieceCapacity(int level, int pos)
    {
        StadiumCapacities c = STADIUM_PIECE_CAPACITIES[level];
        return pos % 4 == 0 ? c.standAmount : pos % 2 == 1 ? c.cornerAmount : c.goalAmount;
    }

    /// <summary>
    /// Days to build a piece at a position up to a level, a tenth shorter per level of the stadium
    /// redevelopment facility (in single precision, rounded half to even): 35 days take 35, 32, 28, 24.
    /// </summary>
    public static int GetStadiumPieceBuildDays(int level, int pos)
    {
        StadiumBuildTimes t = STADIUM_PIECE_CONSTRUCT_DAYS[level];
        int d = pos % 4 == 0 ? t.standDays : pos % 2 == 1 ? t.cornerDays : t.goalDays;
        int redevelopment = Facilities.GetFacilityLevel(Constants.CONST_FACILITY_STADIUM_REDEVELOPMENT);
        float f = d + d * ((float)(redevelopment * 10) / -100f);
        return (int)MathF.Round(f, MidpointRounding.ToEven);
    }

    /// <summary>The seats a layout gives once set up (a corner at level 1 is built at 2).</summary>
    public static int Seats(StadiumBuilding layout)
    {
        int seats = 0;
        for (int i = 0; i < 8; i++)
        {
            int level = layout.stands[i];
            if (i % 2 == 1 && level == 1) level = 2;
            seats += GetStadiumPieceCapacity(level, i);
        }
        return seats;
    }

    // The fallback's candidates, kept per world: building them walks every club. Each is a layout of a
    // club of the world with that club's stadium and its record (none when the world lacks it).
    private static Game? candidatesWorld;
    private static int candidatesClubs;
    private static (StadiumBuilding Layout, int Stadium, StadiumData? Data)[] candidates = Array.Empty<(StadiumBuilding, int, StadiumData?)>();

    internal static void ForgetCandidates()
    {
        candidatesWorld = null;
        candidatesClubs = 0;
        candidates = Array.Empty<(StadiumBuilding, int, StadiumData?)>();
    }

    private static (StadiumBuilding Layout, int Stadium, StadiumData? Data)[] Candidates(Game game)
    {
        if (ReferenceEquals(candidatesWorld, game) && candidatesClubs == game.g_ClubData.Count) return candidates;
        OrderedDictionary<short, short> clubMap = Club.GetClubInGameAndWikiIDs();
        var list = new List<(StadiumBuilding, int, StadiumData?)>();
        foreach (var (key, layout) in ALL_STADIUMS)
        {
            if (!clubMap.TryGetValue(key, out short club)) continue;
            int stadium = Club.GetStadiumDataID(club);
            list.Add((layout, stadium, game.g_StadiumData.TryGetValue(stadium, out StadiumData? data) ? data : null));
        }
        candidates = list.ToArray();
        candidatesWorld = game;
        candidatesClubs = game.g_ClubData.Count;
        return candidates;
    }

    /// <summary>
    /// The layout of the club whose stadium is nearest in size to this club's, walking the table in its
    /// order: an exact size wins at once, otherwise the first of the nearest. Sizes are as
    /// <see cref="StadiumData.GetSize"/> gives them (the user's ground with its added seats). With no entry
    /// of the table belonging to a club of the world, the table's first entry (logged).
    /// </summary>
    public static StadiumBuilding GetFallbackStadium(int clubID)
    {
        Game game = Game.instance ?? throw new InvalidOperationException("StadiumStaticData - no game is loaded");
        int target = StadiumData.GetSize(Club.GetStadiumDataID((short)clubID));
        bool managed = game.ManagedClub is { Length: > 0 };
        int userStadium = managed ? Club.GetStadiumDataID(game.GetCurrentUserClubID()) : int.MinValue;
        StadiumBuilding? kept = null;
        int best = int.MaxValue;
        foreach (var (layout, stadium, data) in Candidates(game))
        {
            int size = data == null ? 0 : stadium == userStadium ? data.Size + game.g_AddedStadiumSeats : data.Size;
            if (size == target) return layout;
            int diff = Math.Abs(size - target);
            if (diff < best)
            {
                best = diff;
                kept = layout;
            }
        }
        if (kept != null) return kept;
        Debug.LogError("StadiumStaticData::GetFallbackStadium() - no layout belongs to a club of this world; the first is used");
        return ALL_STADIUMS.GetAt(0).Value;
    }
}
