/*
 * Holds the fixed tables that say which attributes each kind of player has, their type, their
 * weight for each role and the rule assigned to each. Field initialisers run first, then the
 * static constructor fills the maps and copies them into arrays indexed directly by attribute or
 * role id. The runtime runs it once, before the first use of a static field or method of
 * Attributes, so readers need no set-up call. Much rests on position: weight rows line up with the
 * generation lists, and columns with the role ids. Reordering one side alone shifts weights to
 * other attributes without an error.
 */
using static kv19.Constants;

namespace kv19;

/// <summary>
/// Player attributes are never stored: they are derived afresh from rating, potential, age, positions,
/// role and the data file's votes. Same player, same day, same values; Game.Random is left as found.
/// </summary>
public static partial class Attributes
{
    public const int ATTR_MAX_PLAYER_RATING = 40;
    /// <summary>
    /// Used as the highest slot index, not as a limit on an attribute's value: per-attribute arrays
    /// get one slot more, 30 in all. The highest index in use is 27, and slots 3, 9, 26, 28 and 29
    /// belong to no attribute of either kind.
    /// </summary>
    public const int CONST_ATTRIBUTE_MAX_VALUE = 29;
    public const int FOG_OF_WAR_EFFECT_MAX_RATING = 91;

    private const int NumSlots = CONST_ATTRIBUTE_MAX_VALUE + 1;

    /// <summary>Keeper attributes in generation order; aligns with the keeper weight row.</summary>
    public static readonly int[] allAttributesKeeper = { 10, 12, 13, 14, 15, 16, 1, 4, 5, 6, 0, 2, 8, 11 };

    /// <summary>Outfield attributes in generation order; aligns with the outfield weight rows.</summary>
    public static readonly int[] allAttributesOutfield =
        { 10, 11, 12, 14, 15, 16, 17, 18, 1, 19, 20, 21, 4, 5, 6, 25, 27, 0, 2, 7, 8, 13, 24, 23, 22 };

    /// <summary>
    /// Maps attribute index to type. Insertion order is part of the contract, since
    /// GetAllAttrributesOfType returns indices in that order. Readonly protects only the reference,
    /// so code that receives the map could still change its entries.
    /// </summary>
    public static readonly OrderedDictionary<int, int> keeperAttributeTypes = new();
    public static readonly OrderedDictionary<int, int> outfieldAttributeTypes = new();

    /// <summary>Read by the youth academy's choice of boostable attributes.</summary>
    public static readonly List<int> defenderOnlyAttributes = new() { 10, 11, 12, 2 };
    /// <summary>
    /// The ids carry their outfield meaning: 14 is movement here, not the keeper's shot stopping.
    /// No id is in both lists, and some, such as 1, 19 and 21, are in neither.
    /// </summary>
    public static readonly List<int> attackerOnlyAttributes = new() { 14, 15, 16, 17, 18, 24, 23, 22, 13, 7 };

    /// <summary>Weights by role id, one per entry of that kind's generation list.</summary>
    public static readonly OrderedDictionary<int, double[]> attributesByDescription = new();

    // Fast lookups for the generator, built once from the tables above.
    private static readonly double[]?[] weightsByDesc = new double[45][];
    /// <summary>
    /// Holds −1 where the keeper has no such attribute, matching what GetAttributeType returns for
    /// it. The signed byte is needed for that marker.
    /// </summary>
    private static readonly sbyte[] keeperTypeBySlot = new sbyte[NumSlots];
    private static readonly sbyte[] outfieldTypeBySlot = new sbyte[NumSlots];
    /// <summary>
    /// Slots that the constructor leaves alone keep the zero value, Rule.None.
    /// </summary>
    private static readonly Rule[] keeperRuleBySlot = new Rule[NumSlots];
    private static readonly Rule[] outfieldRuleBySlot = new Rule[NumSlots];

    /// <summary>
    /// Kept separate from the type: composure (1) is mental by type but has the General rule, and
    /// flair (7) is mental with the Technique rule.
    /// </summary>
    private enum Rule : byte
    {
        /// <summary>
        /// None has to stay first, because a new array is filled with zeros and unassigned slots
        /// must read as None.
        /// </summary>
        None, General, Technique, Mental, KeeperConcentration, Aerial, Pace, Strength, Stamina, WorkRate, Aggression, Leadership,
    }

    /// <summary>
    /// Read beside allAttributesKeeper: the seventh entry, 0.9, belongs to index 1, and the 0.5
    /// near the end to index 8. Both have 14 entries.
    /// </summary>
    private static readonly double[] KeeperRow = { 1.0, 1.0, 1.0, 1.0, 1.0, 1.0, 0.9, 0.7, 0.8, 1.0, 0.8, 1.0, 0.5, 1.0 };

    /// <summary>
    /// Role ids with gaps, such as none between 14 and 20, so a column number has to be translated
    /// through this array and can't be computed from the id.
    /// </summary>
    private static readonly int[] OutfieldRowIds = { 10, 11, 12, 13, 14, 20, 21, 22, 23, 24, 25, 27, 28, 40, 41, 42, 43, 44 };

    // One line per attribute in outfield generation order; one column per role id of OutfieldRowIds.
    private static readonly double[,] OutfieldWeights =
    {
        { 1, 1, 1, 1, 0.9, 1, 0.7, 0.8, 0.8, 0.8, 0.8, 0.6, 0.6, 0.4, 0.3, 0.3, 0.3, 0.3 },               // marking
        { 1, 1, 1, 1, 0.9, 1, 0.9, 0.9, 0.9, 0.8, 0.9, 0.6, 0.6, 0.4, 0.3, 0.3, 0.3, 0.3 },               // tackling
        { 1, 1, 1, 1, 0.9, 1, 0.9, 0.9, 0.9, 1, 0.8, 0.6, 0.9, 0.4, 0.3, 0.3, 0.3, 0.3 },                 // positioning
        { 0.5, 0.6, 0.8, 0.8, 0.9, 0.8, 0.9, 1, 0.9, 1, 0.9, 1, 1, 0.9, 1, 1, 1, 1 },                     // movement
        { 0.5, 0.5, 0.6, 0.6, 0.7, 0.7, 0.8, 0.9, 0.9, 0.9, 0.8, 0.9, 0.9, 1, 1, 1, 1, 1 },               // finishing
        { 0.5, 0.5, 0.8, 0.7, 0.9, 0.7, 0.8, 0.9, 0.8, 0.9, 0.9, 1, 1, 0.8, 0.8, 1, 1, 0.9 },             // dribbling
        { 0.6, 0.6, 0.8, 0.7, 0.8, 0.7, 0.9, 1, 0.9, 1, 0.9, 0.9, 1, 0.9, 0.9, 0.9, 1, 0.9 },             // long shots
        { 0.6, 0.6, 0.7, 0.9, 1, 0.7, 0.9, 0.9, 0.8, 0.9, 1, 1, 0.9, 0.7, 0.7, 0.9, 0.9, 0.9 },           // crossing
        { 0.95, 0.95, 1, 0.95, 0.95, 0.95, 1, 0.95, 0.95, 1, 0.95, 0.95, 1, 0.95, 1, 0.95, 0.95, 0.95 },  // composure
        { 0.95, 0.95, 1, 0.95, 0.95, 0.95, 1, 0.95, 0.95, 1, 0.95, 0.95, 1, 0.95, 1, 0.95, 0.95, 0.95 },  // control
        { 0.8, 0.8, 0.9, 0.8, 0.9, 0.8, 1, 0.9, 0.9, 1, 0.9, 0.9, 1, 0.6, 0.6, 0.7, 0.8, 0.8 },           // long passing
        { 0.8, 0.9, 1, 0.9, 0.9, 0.9, 1, 1, 1, 1, 0.9, 0.9, 1, 0.8, 0.8, 0.9, 1, 0.9 },                   // passing
        { 0.7, 0.7, 0.7, 0.8, 0.9, 0.8, 0.7, 0.8, 0.8, 0.7, 0.8, 0.9, 0.7, 0.7, 0.8, 0.9, 0.7, 0.8 },     // pace
        { 0.9, 0.8, 0.8, 0.7, 0.7, 0.8, 0.7, 0.8, 0.7, 0.7, 0.7, 0.7, 0.7, 0.9, 0.7, 0.7, 0.8, 0.8 },     // strength
        { 1, 1, 0.9, 0.6, 0.6, 0.6, 0.7, 0.8, 0.8, 0.7, 0.6, 0.6, 0.7, 1, 0.9, 0.7, 0.8, 0.9 },           // aerial ability
        { 0.8, 0.8, 0.8, 0.9, 1, 1, 0.8, 1, 1, 0.9, 1, 0.9, 0.8, 0.9, 0.8, 0.9, 0.8, 0.8 },               // stamina
        { 0.8, 0.8, 0.8, 1, 1, 1, 0.8, 1, 1, 0.9, 1, 0.9, 0.8, 1, 0.8, 0.9, 0.9, 1 },                     // work rate
        { 1, 0.9, 0.9, 0.8, 0.8, 1, 0.8, 0.9, 0.8, 0.7, 0.8, 0.6, 0.6, 0.9, 0.8, 0.6, 0.8, 0.8 },         // aggression
        { 1, 1, 1, 1, 0.9, 1, 0.9, 0.8, 0.8, 0.8, 0.7, 0.6, 0.7, 0.8, 0.8, 0.6, 0.8, 0.7 },               // concentration
        { 0.5, 0.5, 0.6, 0.5, 0.6, 0.5, 0.8, 0.8, 0.8, 0.8, 0.8, 1, 1, 0.8, 0.8, 1, 1, 0.8 },             // flair
        { 0.5, 0.5, 0.5, 0.5, 0.6, 0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 0.5 },     // leadership
        { 0.5, 0.6, 0.8, 0.6, 0.8, 0.7, 1, 0.9, 0.8, 1, 0.9, 1, 1, 0.7, 0.7, 0.9, 1, 0.8 },               // creativity
        { 0.6, 0.6, 0.7, 0.7, 0.8, 0.7, 0.8, 0.8, 0.8, 0.8, 0.8, 0.8, 0.8, 0.9, 1, 1, 0.9, 0.9 },         // penalties
        { 0.6, 0.6, 0.7, 0.7, 0.8, 0.8, 0.9, 0.9, 0.9, 0.9, 0.9, 0.9, 1, 0.8, 0.8, 1, 0.9, 0.9 },         // free kicks
        { 0.5, 0.5, 0.6, 0.6, 0.6, 0.6, 0.7, 0.8, 0.8, 0.8, 0.8, 0.8, 0.8, 0.8, 0.9, 0.8, 0.9, 0.8 },     // corners
    };

    /// <summary>
    /// The order of steps matters: the maps and weight rows must be complete before they are copied
    /// into the arrays. An exception here, such as a duplicate key, would surface as a
    /// TypeInitializationException and leave the whole class unusable for the rest of the process.
    /// </summary>
    static Attributes()
    {
        // Add throws on a repeated key, so an index can have only one type within a kind. The
        // three keeper lists together cover the 14 entries of allAttributesKeeper.
        foreach (int id in new[] { 10, 11, 12, 13, 14, 15, 16 }) keeperAttributeTypes.Add(id, CONST_ATTRIBUTE_TYPE_TECHNICAL);
        foreach (int id in new[] { 6, 4, 5 }) keeperAttributeTypes.Add(id, CONST_ATTRIBUTE_TYPE_PHYSICAL);
        foreach (int id in new[] { 0, 1, 2, 8 }) keeperAttributeTypes.Add(id, CONST_ATTRIBUTE_TYPE_MENTAL);
        // Same sequence as OutfieldTechnical in AttributesFunctions. With the two lists below it
        // makes 25 indices, the same set as allAttributesOutfield.
        foreach (int id in new[] { 10, 11, 12, 14, 15, 16, 17, 18, 19, 20, 21, 24, 23, 22, 13 }) outfieldAttributeTypes.Add(id, CONST_ATTRIBUTE_TYPE_TECHNICAL);
        foreach (int id in new[] { 6, 4, 25, 5, 27 }) outfieldAttributeTypes.Add(id, CONST_ATTRIBUTE_TYPE_PHYSICAL);
        foreach (int id in new[] { 0, 1, 2, 7, 8 }) outfieldAttributeTypes.Add(id, CONST_ATTRIBUTE_TYPE_MENTAL);

        attributesByDescription.Add(CONST_POSITION_DESC_KEEPER, KeeperRow);
        // The literal table has one line per attribute, while readers want one array per role, so
        // each column is turned into a row. Role 27 is column 11: its first weight, marking, is
        // 0.6 and its fourth, movement, is 1.
        for (int col = 0; col < OutfieldRowIds.Length; col++)
        {
            var row = new double[allAttributesOutfield.Length];
            // The bound is the generation list's length, so an attribute added there without a
            // line of weights makes this index run out of range instead of getting a silent zero.
            for (int i = 0; i < row.Length; i++) row[i] = OutfieldWeights[i, col];
            attributesByDescription.Add(OutfieldRowIds[col], row);
        }
        // Both lookups share the same row arrays, so a change to a weight through one is seen
        // through the other. The array has 45 places for a highest outfield role id of 44; a
        // larger id needs a longer array.
        foreach (var kv in attributesByDescription) weightsByDesc[kv.Key] = kv.Value;

        // Must come before the copy loops below, or it would wipe the types they write.
        Array.Fill(keeperTypeBySlot, (sbyte)-1);
        Array.Fill(outfieldTypeBySlot, (sbyte)-1);
        foreach (var kv in keeperAttributeTypes) keeperTypeBySlot[kv.Key] = (sbyte)kv.Value;
        foreach (var kv in outfieldAttributeTypes) outfieldTypeBySlot[kv.Key] = (sbyte)kv.Value;

        // From here each outfield index gets exactly one rule, so an attribute added to the
        // generation list needs an entry here too, or its slot stays at None.
        foreach (int id in new[] { 1, 10, 11, 12, 14, 15, 16, 17, 18, 19, 20, 21, 22 }) outfieldRuleBySlot[id] = Rule.General;
        foreach (int id in new[] { 7, 13, 23, 24 }) outfieldRuleBySlot[id] = Rule.Technique;
        outfieldRuleBySlot[2] = Rule.Mental;
        outfieldRuleBySlot[6] = Rule.Aerial;
        outfieldRuleBySlot[4] = Rule.Pace;
        outfieldRuleBySlot[5] = Rule.Strength;
        outfieldRuleBySlot[25] = Rule.Stamina;
        outfieldRuleBySlot[27] = Rule.WorkRate;
        outfieldRuleBySlot[0] = Rule.Aggression;
        outfieldRuleBySlot[8] = Rule.Leadership;

        // The same index may have another rule for a keeper: 0 is Mental here but Aggression for
        // outfield players, and 2 is KeeperConcentration here but Mental there. Hence two arrays
        // rather than one.
        foreach (int id in new[] { 1, 10, 12, 13, 14, 15, 16 }) keeperRuleBySlot[id] = Rule.General;
        keeperRuleBySlot[11] = Rule.Technique;
        keeperRuleBySlot[0] = Rule.Mental;
        keeperRuleBySlot[2] = Rule.KeeperConcentration;
        keeperRuleBySlot[6] = Rule.Aerial;
        keeperRuleBySlot[4] = Rule.Pace;
        keeperRuleBySlot[5] = Rule.Strength;
        keeperRuleBySlot[8] = Rule.Leadership;

    }
}
