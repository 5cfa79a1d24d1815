/*
 * Keeps a fixed table of injuries keyed by numeric id and answers questions about it: which ids
 * match a severity or a length of absence, how long an injury lasts, and who has to come on for
 * it. Build makes the table twice over, once for the static dataStatic and once per cInjuries
 * instance for data, and the instance searches read only data. Searches return ids, not entries,
 * so a caller looks the entry up by id before asking needsPhysio, isMatchEnding or getDuration
 * about it. Random choices go through the engine's generator, so soccerEngine has to be set before
 * getDuration or a getTestInjury that finds candidates.
 */
namespace kv19;

/// <summary>
/// The injuries a player can suffer: id, name key, days out, severity (1 to 5) and the cause, body area
/// and direction they go with. Ids are the player model's injury ids, so a chosen injury travels into
/// the fixture and the player's history unchanged.
/// </summary>
public sealed class cInjuries
{
    /// <summary>
    /// These codes are stored in the entries and repeated as the values of the causes dictionary,
    /// so a new cause needs a constant here and a name there.
    /// </summary>
    private const int C_ANY = 0, C_CHALLENGE = 1, C_RUN = 2;
    /// <summary>
    /// Zero means no area here, while zero in the cause and direction codes means any. No catalogue
    /// row uses H_NONE; it exists as the value behind the name "NONE", which heightToBodyArea
    /// returns for a contact above the head.
    /// </summary>
    private const int H_NONE = 0, H_FOOT = 1, H_LOWLEG = 2, H_HIGHLEG = 3, H_BODY = 4, H_HEAD = 5;
    private const int D_ANY = 0, D_FRONT = 1, D_BACK = 2;

    /// <summary>One catalogue entry; the dictionary key is its numeric id, several ids share a name key.</summary>
    public sealed class cInjuredPart
    {
        /// <summary>
        /// A name key, not the catalogue id, and not unique: "torn-hamstring" stands under 117,
        /// 131, 401 and 501 with different lengths or causes. Identify an injury by its dictionary
        /// key.
        /// </summary>
        public string id;
        /// <summary>
        /// Never above maxDays in the catalogue; getDuration and getInjuryIDsFromLength both count
        /// on that order.
        /// </summary>
        public int minDays;
        public int maxDays;
        /// <summary>
        /// Drives the three threshold tests: at 2 or 3 only the physio is needed, at 4 or 5 the
        /// medics come and the player's match is over. It can't be read off the id's first digit,
        /// since 206 has severity 1 and 150 has severity 2.
        /// </summary>
        public int severity;
        public int cause;
        /// <summary>
        /// An H_ area code, not a measured height; the height dictionary maps the names
        /// heightToBodyArea returns to these codes.
        /// </summary>
        public int height;
        public int direction;

        /// <summary>
        /// Six of the seven arguments are ints, so the compiler won't notice two of them swapped.
        /// Row 112, for instance, reads as 2 to 3 days, severity 1, then running, high leg, back.
        /// </summary>
        public cInjuredPart(string id, int minDays, int maxDays, int severity, int cause, int height, int direction)
        {
            this.id = id;
            this.minDays = minDays;
            this.maxDays = maxDays;
            this.severity = severity;
            this.cause = cause;
            this.height = height;
            this.direction = direction;
        }
    }

    /// <summary>Whether an entry passes a filter, given the filter's argument.</summary>
    public delegate bool injuryFilterCallback(cInjuredPart entry, object arg);

    /// <summary>The engine root; its generator serves every draw of the catalogue.</summary>
    public cSoccerEngine? soccerEngine;

    /// <summary>
    /// Gives the cause codes by name to code outside the class, where the constants are private.
    /// </summary>
    public readonly OrderedDictionary<string, int> causes = new() { { "ANY", C_ANY }, { "CHALLENGE", C_CHALLENGE }, { "RUN", C_RUN } };

    /// <summary>
    /// Its keys are exactly the strings heightToBodyArea can return, so a renamed area has to
    /// change in both places.
    /// </summary>
    public readonly OrderedDictionary<string, int> height = new()
    {
        { "NONE", H_NONE }, { "FOOT", H_FOOT }, { "LOWLEG", H_LOWLEG }, { "HIGHLEG", H_HIGHLEG }, { "BODY", H_BODY }, { "HEAD", H_HEAD },
    };

    public readonly OrderedDictionary<string, int> direction = new() { { "ANY", D_ANY }, { "FRONT", D_FRONT }, { "BACK", D_BACK } };

    /// <summary>The catalogue for use outside a match (training injuries), built once for the program, in catalogue order.</summary>
    public static readonly OrderedDictionary<int, cInjuredPart> dataStatic = Build();

    /// <summary>This match's catalogue: the same entries in the same order.</summary>
    public readonly OrderedDictionary<int, cInjuredPart> data;

    /// <summary>
    /// Leaves soccerEngine null. The filter and length searches work straight away, but a draw
    /// throws until the owner sets the engine.
    /// </summary>
    public cInjuries()
    {
        // The entries are new objects, not those of dataStatic, so changing a field of one here
        // leaves the program-wide table and other instances as they were.
        data = Build();
    }

    /// <summary>
    /// Each call builds a new dictionary with new entries, from constants only, so it can run in
    /// the static initializer. The initializer adds row by row, and a repeated id throws instead of
    /// replacing the earlier row. Row order matters: the searches list ids in this order, and
    /// getTestInjury hands such a list to the generator, so insert or move rows with care.
    /// </summary>
    private static OrderedDictionary<int, cInjuredPart> Build() => new()
    {
        { 100, new cInjuredPart("bruised-heel", 1, 5, 1, C_CHALLENGE, H_FOOT, D_BACK) },
        { 101, new cInjuredPart("bruised-foot", 1, 5, 1, C_CHALLENGE, H_FOOT, D_ANY) },
        { 102, new cInjuredPart("bruised-shin", 1, 5, 1, C_CHALLENGE, H_LOWLEG, D_FRONT) },
        { 103, new cInjuredPart("bruised-thigh", 1, 5, 1, C_CHALLENGE, H_HIGHLEG, D_FRONT) },
        { 104, new cInjuredPart("foot-injury", 1, 5, 1, C_ANY, H_FOOT, D_ANY) },
        { 105, new cInjuredPart("shin-injury", 1, 5, 1, C_CHALLENGE, H_LOWLEG, D_FRONT) },
        { 106, new cInjuredPart("ankle-injury", 1, 6, 1, C_CHALLENGE, H_FOOT, D_ANY) },
        { 107, new cInjuredPart("swollen-ankle", 1, 5, 1, C_CHALLENGE, H_FOOT, D_ANY) },
        { 108, new cInjuredPart("bruised-ribs", 1, 5, 1, C_CHALLENGE, H_BODY, D_FRONT) },
        { 109, new cInjuredPart("arm-injury", 1, 5, 1, C_CHALLENGE, H_BODY, D_FRONT) },
        { 110, new cInjuredPart("dead-leg", 1, 5, 1, C_CHALLENGE, H_HIGHLEG, D_FRONT) },
        { 111, new cInjuredPart("head-injury", 1, 5, 1, C_CHALLENGE, H_HEAD, D_ANY) },
        { 112, new cInjuredPart("tight-hamstring", 2, 3, 1, C_RUN, H_HIGHLEG, D_BACK) },
        { 113, new cInjuredPart("strained-hamstring", 15, 28, 3, C_ANY, H_FOOT, D_ANY) },
        { 114, new cInjuredPart("thigh-strain", 15, 28, 3, C_ANY, H_FOOT, D_ANY) },
        { 115, new cInjuredPart("groin-strain", 15, 28, 3, C_ANY, H_FOOT, D_ANY) },
        { 116, new cInjuredPart("shoulder-injury", 15, 21, 3, C_ANY, H_FOOT, D_ANY) },
        { 117, new cInjuredPart("torn-hamstring", 29, 56, 4, C_ANY, H_FOOT, D_ANY) },
        { 118, new cInjuredPart("torn-calf-muscle", 29, 56, 4, C_ANY, H_FOOT, D_ANY) },
        { 119, new cInjuredPart("torn-groin", 29, 56, 4, C_ANY, H_FOOT, D_ANY) },
        { 120, new cInjuredPart("torn-ankle-ligament", 29, 56, 4, C_ANY, H_FOOT, D_ANY) },
        { 121, new cInjuredPart("back-injury", 29, 56, 4, C_ANY, H_FOOT, D_ANY) },
        { 122, new cInjuredPart("fractured-collarbone", 29, 56, 4, C_ANY, H_FOOT, D_ANY) },
        { 123, new cInjuredPart("broken-toe", 29, 56, 4, C_ANY, H_FOOT, D_ANY) },
        { 124, new cInjuredPart("broken-metatarsal", 29, 56, 4, C_ANY, H_FOOT, D_ANY) },
        { 125, new cInjuredPart("knee-injury", 29, 48, 4, C_ANY, H_FOOT, D_ANY) },
        { 126, new cInjuredPart("knee-fracture", 29, 48, 4, C_ANY, H_FOOT, D_ANY) },
        { 127, new cInjuredPart("broken-arm", 29, 56, 4, C_ANY, H_FOOT, D_ANY) },
        { 128, new cInjuredPart("achilles-tendonitis", 29, 56, 4, C_ANY, H_FOOT, D_ANY) },
        { 129, new cInjuredPart("damaged-knee-cartilage", 29, 56, 4, C_ANY, H_FOOT, D_ANY) },
        { 130, new cInjuredPart("torn-achilles-tendon", 57, 84, 5, C_ANY, H_FOOT, D_ANY) },
        { 131, new cInjuredPart("torn-hamstring", 57, 84, 5, C_ANY, H_FOOT, D_ANY) },
        { 132, new cInjuredPart("torn-calf-muscle", 57, 84, 5, C_ANY, H_FOOT, D_ANY) },
        { 133, new cInjuredPart("torn-tendon", 57, 84, 5, C_ANY, H_FOOT, D_ANY) },
        { 134, new cInjuredPart("torn-knee-ligament", 57, 84, 5, C_ANY, H_FOOT, D_ANY) },
        { 135, new cInjuredPart("torn-cruciate-ligament", 57, 84, 5, C_ANY, H_FOOT, D_ANY) },
        { 136, new cInjuredPart("broken-foot", 57, 84, 5, C_ANY, H_FOOT, D_ANY) },
        { 137, new cInjuredPart("broken-shin-bone", 57, 84, 5, C_ANY, H_FOOT, D_ANY) },
        { 138, new cInjuredPart("broken-metatarsal", 57, 84, 5, C_ANY, H_FOOT, D_ANY) },
        { 139, new cInjuredPart("broken-ankle", 57, 84, 5, C_ANY, H_FOOT, D_ANY) },
        { 140, new cInjuredPart("broken-leg", 57, 84, 5, C_ANY, H_FOOT, D_ANY) },
        { 141, new cInjuredPart("damaged-cartilage-in-knee", 57, 84, 5, C_ANY, H_FOOT, D_ANY) },
        { 142, new cInjuredPart("slipped-disc", 57, 84, 5, C_ANY, H_FOOT, D_ANY) },
        { 143, new cInjuredPart("damaged-cruciate-ligament", 57, 84, 5, C_ANY, H_FOOT, D_ANY) },
        { 144, new cInjuredPart("hernia", 57, 84, 5, C_ANY, H_FOOT, D_ANY) },
        { 145, new cInjuredPart("concussion", 2, 3, 1, C_ANY, H_FOOT, D_ANY) },
        { 146, new cInjuredPart("head-injury", 3, 3, 1, C_ANY, H_FOOT, D_ANY) },
        { 147, new cInjuredPart("head-injury", 9, 10, 2, C_ANY, H_FOOT, D_ANY) },
        { 148, new cInjuredPart("fractured-cheekbone", 25, 32, 4, C_ANY, H_FOOT, D_ANY) },
        { 149, new cInjuredPart("tight-hamstring", 2, 3, 1, C_ANY, H_FOOT, D_ANY) },
        { 150, new cInjuredPart("ankle-injury", 4, 6, 2, C_ANY, H_FOOT, D_ANY) },
        { 200, new cInjuredPart("foot-injury", 6, 14, 2, C_ANY, H_FOOT, D_ANY) },
        { 201, new cInjuredPart("shin-injury", 6, 14, 2, C_CHALLENGE, H_LOWLEG, D_FRONT) },
        { 202, new cInjuredPart("ankle-injury", 4, 6, 2, C_CHALLENGE, H_FOOT, D_ANY) },
        { 203, new cInjuredPart("twisted-ankle", 6, 14, 2, C_ANY, H_FOOT, D_ANY) },
        { 204, new cInjuredPart("sprained-ankle", 6, 14, 2, C_ANY, H_FOOT, D_ANY) },
        { 205, new cInjuredPart("head-injury", 6, 15, 2, C_CHALLENGE, H_HEAD, D_ANY) },
        { 206, new cInjuredPart("tight-hamstring", 2, 3, 1, C_RUN, H_HIGHLEG, D_BACK) },
        { 300, new cInjuredPart("pulled-calf-muscle", 15, 28, 3, C_RUN, H_HIGHLEG, D_FRONT) },
        { 301, new cInjuredPart("strained-hamstring", 15, 28, 3, C_RUN, H_HIGHLEG, D_BACK) },
        { 302, new cInjuredPart("thigh-strain", 15, 28, 3, C_RUN, H_HIGHLEG, D_FRONT) },
        { 303, new cInjuredPart("groin-strain", 15, 28, 3, C_RUN, H_HIGHLEG, D_ANY) },
        { 304, new cInjuredPart("shoulder-injury", 15, 21, 3, C_CHALLENGE, H_BODY, D_ANY) },
        { 305, new cInjuredPart("foot-injury", 5, 15, 3, C_ANY, H_FOOT, D_ANY) },
        { 306, new cInjuredPart("shin-injury", 5, 15, 3, C_CHALLENGE, H_LOWLEG, D_FRONT) },
        { 307, new cInjuredPart("ankle-injury", 5, 15, 3, C_CHALLENGE, H_FOOT, D_ANY) },
        { 308, new cInjuredPart("leg-muscle-injury", 5, 15, 3, C_CHALLENGE, H_HIGHLEG, D_ANY) },
        { 400, new cInjuredPart("fractured-cheekbone", 25, 32, 4, C_CHALLENGE, H_HEAD, D_FRONT) },
        { 401, new cInjuredPart("torn-hamstring", 29, 56, 4, C_RUN, H_HIGHLEG, D_BACK) },
        { 402, new cInjuredPart("torn-calf-muscle", 29, 56, 4, C_RUN, H_HIGHLEG, D_FRONT) },
        { 403, new cInjuredPart("torn-groin", 29, 56, 4, C_RUN, H_HIGHLEG, D_ANY) },
        { 404, new cInjuredPart("torn-ankle-ligament", 29, 56, 4, C_RUN, H_FOOT, D_BACK) },
        { 405, new cInjuredPart("back-injury", 29, 56, 4, C_CHALLENGE, H_BODY, D_BACK) },
        { 406, new cInjuredPart("fractured-collarbone", 29, 56, 4, C_CHALLENGE, H_HEAD, D_ANY) },
        { 407, new cInjuredPart("broken-toe", 29, 56, 4, C_CHALLENGE, H_FOOT, D_FRONT) },
        { 408, new cInjuredPart("broken-metatarsal", 29, 56, 4, C_CHALLENGE, H_FOOT, D_ANY) },
        { 409, new cInjuredPart("knee-injury", 29, 48, 4, C_CHALLENGE, H_LOWLEG, D_FRONT) },
        { 410, new cInjuredPart("knee-fracture", 29, 48, 4, C_CHALLENGE, H_LOWLEG, D_FRONT) },
        { 411, new cInjuredPart("broken-arm", 29, 56, 4, C_CHALLENGE, H_BODY, D_ANY) },
        { 412, new cInjuredPart("achilles-tendonitis", 29, 56, 4, C_RUN, H_FOOT, D_BACK) },
        { 413, new cInjuredPart("damaged-knee-cartilage", 29, 56, 4, C_CHALLENGE, H_LOWLEG, D_ANY) },
        { 500, new cInjuredPart("torn-achilles-tendon", 57, 84, 5, C_RUN, H_FOOT, D_BACK) },
        { 501, new cInjuredPart("torn-hamstring", 57, 84, 5, C_RUN, H_HIGHLEG, D_BACK) },
        { 502, new cInjuredPart("torn-calf-muscle", 57, 84, 5, C_RUN, H_HIGHLEG, D_FRONT) },
        { 503, new cInjuredPart("torn-tendon", 57, 84, 5, C_RUN, H_FOOT, D_BACK) },
        { 504, new cInjuredPart("torn-knee-ligament", 57, 84, 5, C_RUN, H_LOWLEG, D_ANY) },
        { 505, new cInjuredPart("torn-cruciate-ligament", 57, 84, 5, C_RUN, H_FOOT, D_ANY) },
        { 506, new cInjuredPart("broken-foot", 57, 84, 5, C_CHALLENGE, H_FOOT, D_ANY) },
        { 507, new cInjuredPart("broken-shin-bone", 57, 84, 5, C_CHALLENGE, H_LOWLEG, D_FRONT) },
        { 508, new cInjuredPart("broken-metatarsal", 57, 84, 5, C_CHALLENGE, H_FOOT, D_ANY) },
        { 509, new cInjuredPart("broken-ankle", 57, 84, 5, C_CHALLENGE, H_FOOT, D_ANY) },
        { 510, new cInjuredPart("broken-leg", 57, 84, 5, C_CHALLENGE, H_LOWLEG, D_ANY) },
        { 511, new cInjuredPart("damaged-cartilage-in-knee", 57, 84, 5, C_ANY, H_HIGHLEG, D_ANY) },
        { 512, new cInjuredPart("slipped-disc", 57, 84, 5, C_CHALLENGE, H_BODY, D_BACK) },
        { 523, new cInjuredPart("damaged-cruciate-ligament", 57, 84, 5, C_CHALLENGE, H_FOOT, D_ANY) },
    };

    /// <summary>Severity above 1: the physio runs on.</summary>
    public bool needsPhysio(cInjuredPart entry) => entry.severity > 1;

    /// <summary>Severity above 3: the medics come too.</summary>
    public bool needsMedics(cInjuredPart entry) => entry.severity > 3;

    /// <summary>Severity above 3: the player cannot go on.</summary>
    public bool isMatchEnding(cInjuredPart entry) => entry.severity > 3;

    /// <summary>The injury outcome states, in which the injury is written into the squad sheet and the statistics.</summary>
    public bool isInjuryRecordState(int state) =>
        state == engineStates.INJURY_NO_WITHDRAWAL || state == engineStates.INJURY_WITHDRAWAL || state == engineStates.INJURY_TEMP_WITHDRAWAL;

    /// <summary>
    /// Days out, from one draw of the engine's generator: minDays up to but not including maxDays, which
    /// is reached only when both bounds are equal.
    /// </summary>
    public int getDuration(cInjuredPart entry)
    {
        // The draw is used up even when both bounds are equal, as for id 146 with 3 and 3, so the
        // generator advances the same way for every entry.
        float r = Engine.rand.minMax(0f, 1f);
        // The cast drops the fraction. For 15 to 28 days and r = 0.5 the sum is 15 + 13 * 0.5 =
        // 21.5, which gives 21 days.
        return (int)(entry.minDays + (entry.maxDays - entry.minDays) * r);
    }

    /// <summary>Ids whose range of days contains the length, in catalogue order.</summary>
    public List<int> getInjuryIDsFromLength(int days)
    {
        var ids = new List<int>();
        // Both bounds are inclusive. For 3 days this takes the entries of 1 to 5, 1 to 6, 2 to 3
        // and 3 to 3 days; 0 or 85 days match nothing and leave the list empty, not null.
        foreach (var (id, entry) in data)
            if (entry.minDays <= days && days <= entry.maxDays) ids.Add(id);
        return ids;
    }

    /// <summary>Ids whose entry passes the filter, in catalogue order.</summary>
    public List<int> filter(injuryFilterCallback callback, object arg)
    {
        var ids = new List<int>();
        // arg is passed on untouched, so its type is a matter between the caller and the callback;
        // testInj simply rejects an entry when it isn't an int.
        foreach (var (id, entry) in data)
            if (callback(entry, arg)) ids.Add(id);
        return ids;
    }

    /// <summary>The entry's severity equals the argument (a boxed int).</summary>
    public bool testInj(cInjuredPart entry, object arg) => arg is int severity && entry.severity == severity;

    /// <summary>One id of the given severity drawn uniformly (one draw); 0 when no entry has it.</summary>
    public int getTestInjury(int severity)
    {
        // The int is boxed to fit the filter's object argument, and testInj unboxes it. Severity 2
        // yields 147, 150 and 200 to 205, eight ids.
        List<int> ids = filter(testInj, severity);
        // Returns before the generator is touched, so a severity outside 1 to 5 uses no draw and
        // needs no engine. No catalogue id is 0, so callers can tell this result from an injury.
        if (ids.Count == 0) return 0;
        // The draw is over ids, not names, so a name listed twice at this severity has two
        // chances: "ankle-injury" is both 150 and 202 at severity 2.
        return Engine.rand.list(ids);
    }

    /// <summary>
    /// The body area a contact at that height meets, from the proportions "ankle", "knee", "leg" and
    /// "headHeight" (fractions of the player's height); "NONE" above the head. Each bound is strict.
    /// </summary>
    public string heightToBodyArea(float contactHeight, float playerHeight, IReadOnlyDictionary<string, float> proportions)
    {
        // The tests climb from the ground up and each checks only its upper bound, so they rely on
        // ankle, knee, leg and headHeight rising in that order. With a height of 1.8 and an ankle
        // share of 0.1 the first bound is 0.18: a contact at 0.1 is "FOOT", one exactly on the
        // bound goes on to the knee test.
        if (contactHeight < proportions["ankle"] * playerHeight) return "FOOT";
        if (contactHeight < proportions["knee"] * playerHeight) return "LOWLEG";
        if (contactHeight < proportions["leg"] * playerHeight) return "HIGHLEG";
        // headHeight is where the head begins, not its top; from there up to the full player
        // height the contact counts as "HEAD".
        if (contactHeight < proportions["headHeight"] * playerHeight) return "BODY";
        if (contactHeight < playerHeight) return "HEAD";
        return "NONE";
    }

    /// <summary>
    /// Checked at each use instead of in the constructor, so the engine can be attached later and a
    /// forgotten one fails with a clear message at the first draw.
    /// </summary>
    private cSoccerEngine Engine => soccerEngine ?? throw new InvalidOperationException("cInjuries: no engine root set");
}

/// <summary>What an injury selection is given for the fouled player.</summary>
public sealed class cInjuryProps
{
    public int teamPos;
    /// <summary>
    /// Must be in the same unit as the contact height when both go to heightToBodyArea. Left at its
    /// default of 0, it makes each bound there 0, and a contact at 0 or higher comes out as "NONE".
    /// </summary>
    public float playerHeight;
    /// <summary>
    /// A float, unlike cInjuredPart.height, which holds an H_ area code; the two can't be compared
    /// directly.
    /// </summary>
    public float height;
    public float danger;
}
