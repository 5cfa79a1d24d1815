namespace kv19;

/// <summary>
/// The catalogue of manager traits: 25 named abilities with a one-line description each. They are display
/// texts only; nothing in play reads them.
/// </summary>
public static class ManagerTraitData
{
    public const int SALESMAN = 0, NEGOTIATOR = 1, GENGEN_PRESS = 2, LEADER_OF_MEN = 3, BLAME_GAME = 4,
        LOST_IN_TRANSLATION = 5, BACKING_OF_FANS = 6, SHOULDER_LEAN_ON = 7, PACKED_RAFTERS = 8, ANGEL_WINGS = 9,
        SAVING_GRACE = 10, CONVINCING = 11, PERFECT_COACH = 12, INTUITION = 13, FLEXIBILITY = 14, GREAT_ORATOR = 15,
        UP_AND_COMING = 16, TRACKSUIT_MANAGER = 17, CAPTAIN_FANTASTIC = 18, TEAM_SPIRIT = 19, LOYALTY = 20,
        HOME_GROWN = 21, TELLY_ADDICT = 22, SMALL_CLUB_MENTALITY = 23, NETWORKING = 24;

    public const string Unknown = "UNKNOWN";

    // Four descriptions were written with their figure still to fill ("(x)%", "<x> amount"); the dialog
    // shows a description as it stands, so those carry a figure here instead of the blank.
    private static readonly (string Name, string Description)[] Catalogue =
    {
        ("Salesman", "10% extra chance a higher counter-offer is accepted."),
        ("Negotiator", "Effect on contracts"),
        ("Gengen press", "Reduce stamina loss"),
        ("Leader Of Men", "Boosts morale against opposition rated 5 or more points higher than your team"),
        ("Blame Game", "Lower chance of your players getting booked / sent off"),
        ("Lost in Translation", "Higher chance of getting players from your club\u2019s country"),
        ("Backing of the fans", "Increase approval ratings per win. OR decrease per loss"),
        ("Shoulder to Lean On", "Less morale hit for losses or own goals"),
        ("Packed Rafters", "Adds 1,000 capacity to your stadium"),
        ("Angel Wings", "Wingers receive a fitness boost "),
        ("Saving Grace", "Goalkeepers have a higher percentage chance of stopping difficult shots"),
        ("Gift of Convincing", "Have a retiring player to stick with the team for one more year"),
        ("Perfect Coach", "5% better increase in stats for player in the Training Facility"),
        ("Intuition", "25% chance the Next Fixture scout report will be completed for free."),
        ("Flexibility", "Improved performance of players playing out of position."),
        ("Great Orator", "Press conferences have a chance of intimidating opposition(decrease morale) and increase approval ratings."),
        ("Up and Coming", "10% chance of attracting better young players to the club"),
        ("Tracksuit Manager", "Improve the coaching for training."),
        ("Captain Fantastic", "Increases chosen captains happiness / morale / work rate in matches."),
        ("Team Spirit", "Players at the club longer than a year (and happy) improve quicker / decline slower"),
        ("Loyalty", "Players have less chance of becoming unhappy and leaving."),
        ("Home Grown", "Players with the same nationality as the club improve slightly quicker."),
        ("Telly addict", "The chance for your game to be featured on telly meaning more revenue for your club."),
        ("Small Club mentality", "Improved team chemistry / performance / morale with < 25 players in whole team"),
        ("Networking", "Allows the use of SCOUT PLAYER 8 times per season for free"),
    };

    /// <summary>The ids 0 to 24 in order.</summary>
    public static readonly List<int> AllManagerTraits = Enumerable.Range(0, Catalogue.Length).ToList();

    public static readonly IReadOnlyDictionary<int, string> ManagerTraitsNames = Table(c => c.Name);
    public static readonly IReadOnlyDictionary<int, string> ManagerTraitsDescs = Table(c => c.Description);

    private static IReadOnlyDictionary<int, string> Table(Func<(string Name, string Description), string> pick)
    {
        var table = new OrderedDictionary<int, string>();
        for (int i = 0; i < Catalogue.Length; i++) table[i] = pick(Catalogue[i]);
        return table;
    }

    /// <summary>The trait's name; "UNKNOWN" for an id without one.</summary>
    public static string getName(int id) => ManagerTraitsNames.TryGetValue(id, out string? name) ? name : Unknown;

    /// <summary>The trait's description; "UNKNOWN" for an id without one.</summary>
    public static string getDescription(int id) => ManagerTraitsDescs.TryGetValue(id, out string? text) ? text : Unknown;
}

/// <summary>
/// The traits offered for the manager levels: 15 drawn afresh whenever play starts (a new game, a load),
/// for the process only. The draw uses a generator of its own seeded from the clock, so it differs per
/// run and leaves the world's generator alone.
/// </summary>
public static class ManagerTraits
{
    public const int numAvailableTraits = 15;

    public static List<int> availableTraits = new();
    public static List<int> activeTraits = new();
    /// <summary>Kept empty.</summary>
    public static List<int> activeManagerTraits = new();

    /// <summary>The clock the draw is seeded from; tests set a fixed one.</summary>
    public static Func<DateTime> Clock { get; set; } = static () => Platform.UtcNow();

    /// <summary>
    /// Appends 15 distinct trait ids to the list (it is not emptied first, so every call adds another
    /// fifteen; the screen keeps showing the first three).
    /// </summary>
    public static void fillLevelManagerTraits()
    {
        long ticks = Clock().Ticks;
        int seed = unchecked((int)(ticks ^ (ticks >> 32))) & int.MaxValue;
        var rng = new RNG(seed == 0 ? 1 : seed);
        int size = ManagerTraitData.AllManagerTraits.Count;
        var drawn = new List<int>(numAvailableTraits);
        while (drawn.Count < numAvailableTraits)
        {
            int id = rng.GetRand(size);
            if (!drawn.Contains(id)) drawn.Add(id);
        }
        availableTraits.AddRange(drawn);
    }

    public static List<int> getAvailableTraits() => availableTraits;

    public static bool isTraitActive(int id) => activeTraits.Contains(id);

    public static void activateTrait(int id) => activeTraits.Add(id);
}
