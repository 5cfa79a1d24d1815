using System.Globalization;

namespace kv19.Tests;

/// <summary>
/// A small, fixed world for tests: two countries, three divisions, eight clubs of twelve players each
/// (plus two free agents), career start 1 July 2018, save seed 7, the shared generator at state 0.
/// Everything is deterministic: the same call gives the same world. Typical use:
/// <code>
/// var w = TestWorld.Create();                      // Game.instance is the new world
/// int keeper = TestWorld.PlayerId(TestWorld.Ashford, 1);
/// w.Move(keeper, TestWorld.Brookvale, new DateTime(2018, 9, 1));
/// w.SetToday(new DateTime(2019, 1, 1, 9, 0, 0));
/// </code>
/// Players enter through the data file's row format, so they are exactly what the static data load makes.
/// Slot s of club c is player c * 100 + s; see <see cref="Squad"/> for what each slot is.
/// </summary>
internal sealed class TestWorld
{
    public const int England = 10;
    public const int Spain = 20;

    public const short EnglandTop = 101;
    public const short EnglandSecond = 102;
    public const short SpainTop = 201;

    // England, top division.
    public const short Ashford = 1;
    public const short Brookvale = 2;
    public const short Carrow = 3;
    public const short Dunmore = 4;
    // England, second division.
    public const short Elmstead = 5;
    public const short Fenwick = 6;
    // Spain, top division.
    public const short Gavora = 7;
    public const short Hontares = 8;

    /// <summary>Free agents (no club), English.</summary>
    public const int FreeAgentA = 901;
    public const int FreeAgentB = 902;

    public static readonly DateTime Start = new(2018, 7, 1);

    /// <summary>One squad slot: what the player there is, relative to his club's base rating.</summary>
    public readonly record struct Slot(int Number, int Position, int RatingOffset, int Growth, int AgeAtStart, byte Description);

    /// <summary>
    /// Every club's squad. Rating = club base + offset; potential = rating + growth; born on 1 March of
    /// (2018 - age), so the age at the start is exact.
    /// </summary>
    public static readonly Slot[] Squad =
    {
        new(1, 1, 0, 2, 29, 1),          // keeper
        new(2, 2, -3, 4, 24, 0),         // left back
        new(3, 4, 1, 1, 31, 0),          // centre back, in his thirties
        new(4, 4, -1, 6, 21, 0),         // young centre back
        new(5, 8, -2, 3, 26, 0),         // right back
        new(6, 32, 2, 0, 30, 0),         // defensive midfielder at his peak
        new(7, 128, -4, 8, 19, 0),       // left midfielder, a prospect
        new(8, 256, 3, 2, 27, 24),       // centre midfielder, a playmaker
        new(9, 512, -1, 5, 23, 0),       // right midfielder
        new(10, 2048, 4, 3, 25, 0),      // attacking midfielder, the best player
        new(11, 16384, 2, 1, 28, 41),    // centre forward, a finisher
        new(12, 16384, -6, 12, 17, 0),   // young centre forward
    };

    private static readonly (short Id, string Name, int Country, short League, byte BaseRating)[] Clubs =
    {
        (Ashford, "Ashford Town", England, EnglandTop, 80),
        (Brookvale, "Brookvale United", England, EnglandTop, 77),
        (Carrow, "Carrow Athletic", England, EnglandTop, 74),
        (Dunmore, "Dunmore City", England, EnglandTop, 72),
        (Elmstead, "Elmstead Albion", England, EnglandSecond, 68),
        (Fenwick, "Fenwick Rangers", England, EnglandSecond, 66),
        (Gavora, "Gavora CF", Spain, SpainTop, 78),
        (Hontares, "Hontares SD", Spain, SpainTop, 73),
    };

    public Game Game { get; }

    private TestWorld(Game game) => Game = game;

    public static int PlayerId(short club, int slot) => club * 100 + slot;

    /// <summary>The base rating of a club's squad.</summary>
    public static byte BaseRating(short club) => Array.Find(Clubs, c => c.Id == club).BaseRating;

    /// <summary>A new world, installed as <c>Game.instance</c>. Without squads it has the countries, divisions and clubs only.</summary>
    public static TestWorld Create(int seed = 7, bool squads = true)
    {
        Debug.ToStandardError = false;
        var game = new Game { Seed = seed, StartDate = Start, CurrentDate = Start };
        Game.instance = game;
        // Class-wide caches and the market's working state outlive their world (a full-world run leaves
        // clubs to refresh that share ids with these); a new game forgets them, and so does this one.
        Game.ResetClassWideState();
        // The currency is a setting, not the career's: a test that left dollars would change every money text.
        Game.CurrencySymbol = "£";
        Game.CurrencyConversionRate = 1.0;
        var world = new TestWorld(game);

        game.g_CountryData[England] = new CountryData { Code = "ENG", Name = "England", Nationality = "English", Continent = 1, Popular = true };
        game.g_CountryData[Spain] = new CountryData { Code = "ESP", Name = "Spain", Nationality = "Spanish", Continent = 1, Popular = true };
        game.g_association[England] = new Association { CurrentSeason = "2018/2019" };
        game.g_association[Spain] = new Association { CurrentSeason = "2018/2019" };
        game.g_LeagueData[EnglandTop] = new LeagueData { LeagueID = EnglandTop, Name = "English First", AssociationID = England, Division = 1, SeasonOneStart = 8 };
        game.g_LeagueData[EnglandSecond] = new LeagueData { LeagueID = EnglandSecond, Name = "English Second", AssociationID = England, Division = 2, SeasonOneStart = 8 };
        game.g_LeagueData[SpainTop] = new LeagueData { LeagueID = SpainTop, Name = "Spanish First", AssociationID = Spain, Division = 1, SeasonOneStart = 8 };

        foreach (var (id, name, country, league, baseRating) in Clubs)
        {
            game.g_ClubData[id] = new Club
            {
                ClubDataID = (short)(500 + id),
                Name = name,
                CountryDataID = (short)country,
                AssociationID = (short)country,
                LeagueID = league,
                StadiumDataID = (short)(300 + id),
                Reputation = (byte)(baseRating / 5),
                AverageRating = baseRating,
                AverageAttendance = baseRating * 300,
            };
            game.g_ClubPlayer[id] = new ClubPlayer();
            var data = game.g_LeagueData[league];
            data.ClubIDs.Add(id);
            data.NumTeams = (byte)data.ClubIDs.Count;
        }

        if (squads)
        {
            var rows = new List<string[]>();
            foreach (var (id, _, country, _, baseRating) in Clubs)
                foreach (Slot s in Squad)
                    rows.Add(Row(PlayerId(id, s.Number), s.Position, (byte)(baseRating + s.RatingOffset),
                        (byte)(baseRating + s.RatingOffset + s.Growth), BornAged(s.AgeAtStart), s.Description, country));
            rows.Add(Row(FreeAgentA, 16384, 70, 72, BornAged(27), 0, England));
            rows.Add(Row(FreeAgentB, 4, 66, 66, BornAged(33), 0, England));
            PlayerData.ReadPlayerRows(game, rows);

            foreach (var (id, _, _, _, _) in Clubs)
                foreach (Slot s in Squad)
                    world.Sign(PlayerId(id, s.Number), id);
        }
        return world;
    }

    /// <summary>Born on 1 March so that he is exactly that old on the career start.</summary>
    public static DateTime BornAged(int ageAtStart) => new(Start.Year - ageAtStart, 3, 1);

    /// <summary>A 21-field player row of the data file (no last transfer date). Data id = 10000 + id.</summary>
    public static string[] Row(int id, int position, byte rating, byte potential, DateTime dob, byte description = 0, int nationality = England)
    {
        string I(long v) => v.ToString(CultureInfo.InvariantCulture);
        return new[]
        {
            I(id), "", "", I(position), "0", I(nationality), I(rating), I(dob.GetEpochSecondsLong()), "0", "",
            "180", "75", I(potential), "", I(description), "0", I(10000 + id), "1", "2", "3", "0",
        };
    }

    /// <summary>Adds a player through the row format (no club) and returns his id; the next free id moves past it.</summary>
    public int AddPlayer(int id, int position, byte rating, byte potential, DateTime dob, byte description = 0, int nationality = England)
    {
        Game.g_PlayerData[id] = new PlayerData(Row(id, position, rating, potential, dob, description, nationality));
        if (id >= Game.g_PlayerData_NextPlayerID) Game.g_PlayerData_NextPlayerID = id + 1;
        return id;
    }

    /// <summary>Puts a player in a club's squad from the career start (both club tables), as the data file would.</summary>
    public void Sign(int playerId, short club)
    {
        Game.g_playerclub[playerId] = club;
        Game.g_playerclub_int[playerId] = club;
        AddToSquad(club, playerId);
    }

    /// <summary>Moves a player to a club (0 = release) at a date: a history record, today's club and the squads.</summary>
    public Transfer Move(int playerId, short toClub, DateTime date, int amount = 0)
    {
        Game.g_playerclub.TryGetValue(playerId, out short from);
        var t = new Transfer { ClubIDOld = from, ClubIDNew = toClub, Amount = amount, Date = date };
        t.PlayersIn[0] = playerId;
        Game.g_transferhistory.Add(t);
        Game.g_playerclub[playerId] = toClub;
        if (from != 0) RemoveFromSquad(from, playerId);
        if (toClub != 0) AddToSquad(toClub, playerId);
        return t;
    }

    public void SetToday(DateTime now) => Game.CurrentDate = now;

    /// <summary>
    /// Makes the user the manager of a club; his squad gets status entries with shirt numbers 1, 2, 3 ...
    /// The manager gets an empty profile when he has none yet, as a career's set-up gives him one.
    /// </summary>
    public ManagedClub Manage(short club)
    {
        var managed = new ManagedClub { ClubID = club };
        Game.ManagedClub = new[] { managed };
        Game.g_currUser = 0;
        Game.ManagedProfile ??= new ManagerProfile();
        var squad = Game.g_ClubPlayer[club];
        for (int i = 0; i < squad.NumPlys; i++)
            PlayerStatusInfo.Init(managed.PlayerStatus, squad.players[i], (byte)(i + 1));
        return managed;
    }

    /// <summary>Records an injury from start for so many days, as fixture processing does.</summary>
    public void Injure(int playerId, DateTime start, double days, int type = 100)
    {
        var store = Game.g_injuredPlayers;
        if (!store.InjuryStart.ContainsKey(playerId))
        {
            store.InjuryStart[playerId] = new ListDate();
            store.InjuryEnd[playerId] = new ListDate();
            store.InjuryType[playerId] = new ListInt();
        }
        store.InjuryStart[playerId].Add(start);
        store.InjuryEnd[playerId].Add(start.AddDays(days));
        store.InjuryType[playerId].Add(type);
    }

    public PlayerData Record(int playerId) => Game.g_PlayerData[playerId];

    private void AddToSquad(short club, int playerId)
    {
        var squad = Game.g_ClubPlayer[club];
        int n = squad.NumPlys;
        for (int i = 0; i < n; i++)
            if (squad.players[i] == playerId) return;
        squad.players[n] = playerId;
        squad.MarkChanged();
    }

    private void RemoveFromSquad(short club, int playerId)
    {
        var squad = Game.g_ClubPlayer[club];
        int n = squad.NumPlys;
        for (int i = 0; i < n; i++)
        {
            if (squad.players[i] != playerId) continue;
            squad.players[i] = squad.players[n - 1];
            squad.players[n - 1] = 0;
            squad.MarkChanged();
            return;
        }
    }
}
