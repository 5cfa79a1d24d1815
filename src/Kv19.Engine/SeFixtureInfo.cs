/*
 * Holds the full description of one fixture in plain mutable records, and fills it with a playable
 * test fixture as soon as it is constructed. The constructor builds the match data, calls TestTeam
 * once for each side, then fills two lookup tables of test players that stand apart from the
 * sides' own line-ups. The nested classes carry only data and field defaults, so a value the
 * constructor does not set comes from those defaults. Nothing here validates or guards what is
 * written.
 */
namespace kv19;

/// <summary>
/// Everything the engine is told about one watched fixture: seed, rules for a level score, venue texts
/// and both sides with their players. The fixture loader overwrites it; the engine only reads it.
/// </summary>
public sealed class SeFixtureInfo
{
    public SeFixtureInfoData fixtureInfo;

    /// <summary>The world the computer manager reviews the sides in; none leaves the match to the seed alone.</summary>
    public IMatchWorld? world;

    /// <summary>The international game: a bench of 12 and line-ups of 24.</summary>
    public bool international;
    /// <summary>
    /// Test players under the keys 1 to 11, 101 to 111 and 201 to 211, filled by the constructor; a
    /// key between those ranges, such as 12 or 100, is absent.
    /// </summary>
    public Dictionary<int, SePlayerInfo> testAttributes = new();
    public Dictionary<string, int[]> testAttrPlayers = new();

    /// <summary>
    /// Twenty entries with repeats. Readonly protects only the reference, not the elements, so the
    /// constructor hands out clones.
    /// </summary>
    private static readonly int[] TestLineUp = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 3, 3, 3, 3, 3, 1, 3, 3 };

    /// <summary>A complete test fixture: two sides of 18 default players.</summary>
    public SeFixtureInfo()
    {
        // Fields not named here keep their defaults: isLeg2 and penalties are false and both
        // first-leg scores are 0. The entrance's x of 52 is half the pitch's 104, and its y of -6
        // is below zero.
        fixtureInfo = new SeFixtureInfoData
        {
            seed = 3,
            historyLength = 10,
            extraTime = false,
            tournName = "Division 1",
            referee = "Test Referee",
            stadium = "Test Ground",
            date = "Monday 7 Jan 2013",
            capacity = 22000,
            attendance = 16200,
            pitch = new SePitchData { size = new SePitchSizeData { x = 104f, y = 78f }, friction = 0.06f },
            pitchEntrance = new SePitchPosData { x = 52f, y = -6f },
            home = TestTeam(61, "Reds", "Red Manager", "326", "356", "E90202", "9505f0", "FFFFFF", "63D0FD", "red", "redKeeper"),
            away = TestTeam(31, "Blues", "Blue Manager", "278", "13", "E90202", "FEEC25", "FFFFFF", "2551B2", "blue", "blueKeeper"),
        };
        // Each pass adds three separate objects, so changing player 1 leaves 101 and 201 as they
        // were; 33 entries in all.
        for (int i = 1; i <= 11; i++)
        {
            testAttributes[i] = new SePlayerInfo();
            testAttributes[100 + i] = new SePlayerInfo();
            testAttributes[200 + i] = new SePlayerInfo();
        }
        // Each side gets its own copy, so an edit to one reaches neither the other side nor later
        // fixtures.
        testAttrPlayers["home"] = (int[])TestLineUp.Clone();
        testAttrPlayers["away"] = (int[])TestLineUp.Clone();
    }

    /// <summary>
    /// Ten string parameters stand in a row, so the compiler cannot catch two swapped arguments;
    /// keep the order when editing a call.
    /// </summary>
    private static SeFixtureInfoTeamData TestTeam(short id, string name, string manager, string kit, string kitAway, string colour,
        string colourAway, string number, string numberAway, string prefix, string keeper)
    {
        // Nineteen entries hold players 1 to 18, because entry 0 stays null.
        var t = new SeFixtureInfoTeamData
        {
            clubDataID = id, name = name, manager = manager, isAI = true, kitID = kit, kitIDAway = kitAway, colour = colour,
            colourAway = colourAway, numberColour = number, numberColourAway = numberAway, inst = new cInstructions(),
            formations = "442", formationID = 1, direction = 1, players = new SePlayerInfo?[19],
        };
        for (int i = 1; i <= 18; i++)
        {
            // With prefix "red", entry 1 is named "redKeeper" and entry 2 "red 2". Only names are
            // set here, so ids stay 0 and abilities keep the SePlayerInfo defaults.
            var p = new SePlayerInfo { foreName = "", surName = i == 1 ? keeper : prefix + " " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) };
            // Entries 2 to 18 keep pos 0.
            if (i == 1) p.pos = 1;
            t.players[i] = p;
        }
        return t;
    }

    public sealed class SeFixtureInfoData
    {
        public int seed;
        public bool extraTime;
        public int historyLength = 10;
        public string tournName = "";
        public string referee = "";
        public string stadium = "";
        public string date = "";
        public int capacity;
        public int attendance;
        public SePitchData pitch = new();
        public SePitchPosData pitchEntrance = new();
        public SeFixtureInfoTeamData home = new();
        public SeFixtureInfoTeamData away = new();
        public bool isLeg2;
        public int leg1HomeScore;
        public int leg1AwayScore;
        public bool penalties;
    }

    public sealed class SePitchData
    {
        public SePitchSizeData size = new();
        public float friction;
    }

    public sealed class SePitchSizeData
    {
        public float x;
        public float y;
    }

    public sealed class SePitchPosData
    {
        public float x;
        public float y;
    }

    /// <summary>
    /// A bare instance has no players: its array holds just the null entry 0, so code that walks a
    /// line-up must start at 1 and stop at the array's length.
    /// </summary>
    public sealed class SeFixtureInfoTeamData
    {
        public short clubDataID;
        public string name = "";
        public string manager = "";
        public bool isAI;
        public string kitID = "";
        public string kitIDAway = "";
        public string colour = "";
        public string colourAway = "";
        public string numberColour = "";
        public string numberColourAway = "";
        public cInstructions inst = new();
        public string formations = "442";
        public int formationID;
        public int direction = 1;
        /// <summary>The line-up from entry 1 (1 the goalkeeper, the starting eleven first); entry 0 is empty.</summary>
        public SePlayerInfo?[] players = new SePlayerInfo?[1];
    }

    public sealed class SePlayerInfo
    {
        public string foreName = "Test";
        public string surName = "Player";
        public int pos;
        public int id;
        public int injType;
        public string foot = "b";
        public int rating = 85;
        public float height = 1.7f;
        public float weight = 90f;
        /// <summary>
        /// Names without a value, such as creativity, flair and stamina, start at 0. The test
        /// goalkeeper gets the same figures as the outfield players.
        /// </summary>
        public float aerialAbility = 0.6f, pace = 0.6f, strength = 0.7f, aggression = 0.7f, composure = 0.5f, concentration = 0.7f,
            creativity, leadership, movement, positioning = 0.6f, workRate, commandOfArea = 0.5f, distribution = 0.2f,
            handling = 0.8f, oneOnOnes = 0.5f, shotStopping = 0.6f, flair, marking = 0.7f, tackling = 0.7f, finishing = 0.1f,
            dribbling = 0.7f, longshots = 0.7f, crossing = 0.7f, control = 0.7f, longPassing = 0.7f, passing = 0.7f, corners,
            freekicks, penalties, stamina, volleying;
        /// <summary>
        /// A separate field from workRate above, as C# names are case-sensitive: setting one leaves
        /// the other unchanged.
        /// </summary>
        public float workrate;
        public float fitness = 100f;
        public float savingPenalties;
        public int skinColour, hairStyle, hairColour, facialHair;
    }
}
