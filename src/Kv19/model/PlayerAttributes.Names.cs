/*
 * Turns attribute indices and group values into types, display orders and translated text. An
 * index has no meaning without the isKeeper flag, because the two kinds reuse numbers, so callers
 * pass both and the flag picks the table or switch. Types come from the maps that the static
 * constructor of Attributes fills, and the display orders from private arrays here. Names go
 * through Translation.GetText on each call, by a switch in AttributesFunctions or by the key
 * tables in Attributes. The two routes answer differently for an index outside the kind.
 */
using static kv19.Constants;

namespace kv19;

/// <summary>Attribute and group names, the fixed display orders and the text of a hidden value.</summary>
public static class AttributesFunctions
{
    /// <summary>
    /// These six arrays hold the same ids in the same order as the type maps filled in the static
    /// constructor of Attributes. A new attribute has to go into both places: with only a map entry
    /// it would have a type but no place in a display order.
    /// </summary>
    private static readonly int[] KeeperTechnical = { 10, 11, 12, 13, 14, 15, 16 };
    private static readonly int[] KeeperPhysical = { 6, 4, 5 };
    private static readonly int[] KeeperMental = { 0, 1, 2, 8 };
    /// <summary>
    /// The set pieces 24, 23, 22 and then 13 close this list. It is not the generation order of
    /// allAttributesOutfield, which also mixes the three types, so it can't be used to line up
    /// weights.
    /// </summary>
    private static readonly int[] OutfieldTechnical = { 10, 11, 12, 14, 15, 16, 17, 18, 19, 20, 21, 24, 23, 22, 13 };
    /// <summary>
    /// 25 (stamina) and 27 (work rate) exist for outfield players only, hence five entries against
    /// the keeper's three.
    /// </summary>
    private static readonly int[] OutfieldPhysical = { 6, 4, 25, 5, 27 };
    private static readonly int[] OutfieldMental = { 0, 1, 2, 7, 8 };

    /// <summary>Technical, mental or physical; −1 for an index the kind does not generate.</summary>
    public static int GetAttributeType(int attr, bool isKeeper)
    {
        // The kind decides as much as the index: 7 and 25 have a type in the outfield map but give
        // −1 for a keeper, while 3 and 9 are in neither map.
        var types = isKeeper ? Attributes.keeperAttributeTypes : Attributes.outfieldAttributeTypes;
        return types.TryGetValue(attr, out int type) ? type : -1;
    }

    // Each order is a fresh copy: screens reorder them in place.
    public static int[] GetTechnicalAttributesDisplayOrder(bool isKeeper) => (int[])(isKeeper ? KeeperTechnical : OutfieldTechnical).Clone();
    public static int[] GetPhysicalAttributesDisplayOrder(bool isKeeper) => (int[])(isKeeper ? KeeperPhysical : OutfieldPhysical).Clone();
    /// <summary>
    /// A keeper gets four indices and an outfield player five, the extra one being 7 (flair).
    /// </summary>
    public static int[] GetMentalAttributesDisplayOrder(bool isKeeper) => (int[])(isKeeper ? KeeperMental : OutfieldMental).Clone();

    /// <summary>The indices of one type, in the order of the type table.</summary>
    public static List<int> GetAllAttrributesOfType(int type, bool isKeeper)
    {
        var types = isKeeper ? Attributes.keeperAttributeTypes : Attributes.outfieldAttributeTypes;
        var result = new List<int>();
        // The maps are keyed by index, so finding a type means walking all entries.
        // OrderedDictionary enumerates in insertion order, which makes the result repeatable: the
        // physical type of a keeper gives 6, 4, 5. A type that matches nothing gives an empty
        // list, not null.
        foreach (var kv in types)
        {
            if (kv.Value == type) result.Add(kv.Key);
        }
        return result;
    }

    /// <summary>The translated name of an attribute index; unknown indices read as the first skill of the kind.</summary>
    public static string GetAttributeName(int attr, bool isKeeper)
    {
        if (isKeeper)
        {
            // 10 has no arm of its own: command of area is the discard arm, so 10 reaches it
            // together with indices a keeper lacks, such as 7 or 25. Removing or changing that arm
            // would change the name of a real attribute.
            return attr switch
            {
                0 => Translation.GetText("attr-aggression"),
                1 => Translation.GetText("attr-composure"),
                2 => Translation.GetText("attr-concentration"),
                4 => Translation.GetText("attr-pace"),
                5 => Translation.GetText("attr-strength"),
                6 => Translation.GetText("attr-aerialAbility"),
                8 => Translation.GetText("attr-leadership"),
                11 => Translation.GetText("attr-distribution"),
                12 => Translation.GetText("attr-handling"),
                13 => Translation.GetText("attr-oneOnOnes"),
                14 => Translation.GetText("attr-shotStopping"),
                15 => Translation.GetText("attr-positioning"),
                16 => Translation.GetText("attr-savingPenalties"),
                _ => Translation.GetText("attr-commandOfArea"),
            };
        }
        // The same numbers read differently from the keeper switch: 12 is positioning here but
        // handling there, and 13 is creativity here but one-on-ones there. Marking, index 10, is
        // reached through the discard arm, which also catches gaps such as 3, 9 and 26.
        return attr switch
        {
            0 => Translation.GetText("attr-aggression"),
            1 => Translation.GetText("attr-composure"),
            2 => Translation.GetText("attr-concentration"),
            4 => Translation.GetText("attr-pace"),
            5 => Translation.GetText("attr-strength"),
            6 => Translation.GetText("attr-aerialAbility"),
            7 => Translation.GetText("attr-flair"),
            8 => Translation.GetText("attr-leadership"),
            11 => Translation.GetText("attr-tackling"),
            12 => Translation.GetText("attr-positioning"),
            13 => Translation.GetText("attr-creativity"),
            14 => Translation.GetText("attr-movement"),
            15 => Translation.GetText("attr-finishing"),
            16 => Translation.GetText("attr-dribbling"),
            17 => Translation.GetText("attr-longshots"),
            18 => Translation.GetText("attr-crossing"),
            19 => Translation.GetText("attr-control"),
            20 => Translation.GetText("attr-longPassing"),
            21 => Translation.GetText("attr-passing"),
            22 => Translation.GetText("attr-corners"),
            23 => Translation.GetText("attr-freekicks"),
            24 => Translation.GetText("attr-penalties"),
            25 => Translation.GetText("attr-stamina"),
            27 => Translation.GetText("attr-workrate"),
            _ => Translation.GetText("attr-marking"),
        };
    }

    /// <summary>The translated name of a keeper group.</summary>
    public static string GetAttributeName(GroupedGKAttributes attr) => attr switch
    {
        GroupedGKAttributes.Defense => Translation.GetText("defending"),
        GroupedGKAttributes.Saving => Translation.GetText("attr-shotStopping"),
        GroupedGKAttributes.Passing => Translation.GetText("attr-passing"),
        GroupedGKAttributes.OneOnOne => Translation.GetText("attr-oneOnOnes"),
        GroupedGKAttributes.Aerial => Translation.GetText("attr-aerialAbility"),
        _ => Translation.GetText("attacking"), // Overall and Attack alike; screens label the overall with the outfield name
    };

    /// <summary>The translated name of an outfield group.</summary>
    public static string GetAttributeName(GroupedOutfieldAttributes attr) => attr switch
    {
        GroupedOutfieldAttributes.Overall => Translation.GetText("overall"),
        GroupedOutfieldAttributes.Defense => Translation.GetText("defending"),
        GroupedOutfieldAttributes.Passing => Translation.GetText("attr-passing"),
        GroupedOutfieldAttributes.Tackling => Translation.GetText("attr-tackling"),
        GroupedOutfieldAttributes.Shooting => Translation.GetText("shooting"),
        GroupedOutfieldAttributes.Dribbling => Translation.GetText("attr-dribbling"),
        GroupedOutfieldAttributes.Strength => Translation.GetText("attr-strength"),
        GroupedOutfieldAttributes.Pace => Translation.GetText("attr-pace"),
        _ => Translation.GetText("attacking"),
    };

    /// <summary>
    /// Gives the same text as the full name. The enum type of the argument selects the overload,
    /// which matters because the numbers differ between the kinds: 4 is Passing for a keeper group
    /// but Shooting for an outfield one.
    /// </summary>
    public static string GetAttributeShortName(GroupedGKAttributes attr) => GetAttributeName(attr);

    public static string GetAttributeShortName(GroupedOutfieldAttributes attr) => GetAttributeName(attr);

    /// <summary>Shown in place of a hidden (−1) value.</summary>
    public static string GetHiddenAttributeDisplayString() => Game.IsChinaBuild ? "\uFF1F" : "??";
}

public static partial class Attributes
{
    /// <summary>
    /// Keys for the indices whose meaning doesn't depend on the kind. They are translation keys
    /// rather than finished text, so a reader still has to pass them to Translation.GetText.
    /// </summary>
    public static readonly OrderedDictionary<int, string> attrConverterBase = new()
    {
        { 0, "attr-aggression" }, { 1, "attr-composure" }, { 2, "attr-concentration" }, { 4, "attr-pace" },
        { 5, "attr-strength" }, { 6, "attr-aerialAbility" }, { 7, "attr-flair" }, { 8, "attr-leadership" },
    };

    /// <summary>
    /// 7 is also in attrConverterBase with the same key. attributeIdToFullName finds it there
    /// first, so changing only this entry would not alter what that method returns.
    /// </summary>
    public static readonly OrderedDictionary<int, string> attrConverterOutfield = new()
    {
        { 7, "attr-flair" }, { 10, "attr-marking" }, { 11, "attr-tackling" }, { 12, "attr-positioning" },
        { 13, "attr-creativity" }, { 14, "attr-movement" }, { 15, "attr-finishing" }, { 16, "attr-dribbling" },
        { 17, "attr-longshots" }, { 18, "attr-crossing" }, { 19, "attr-control" }, { 20, "attr-longPassing" },
        { 21, "attr-passing" }, { 22, "attr-corners" }, { 23, "attr-freekicks" }, { 24, "attr-penalties" },
        { 25, "attr-stamina" }, { 27, "attr-workrate" },
    };

    /// <summary>
    /// Reuses 10 to 16 from the outfield table with other meanings, so these entries can't be
    /// merged into one table with those.
    /// </summary>
    public static readonly OrderedDictionary<int, string> attrConverterKeeper = new()
    {
        { 10, "attr-commandOfArea" }, { 11, "attr-distribution" }, { 12, "attr-handling" }, { 13, "attr-oneOnOnes" },
        { 14, "attr-shotStopping" }, { 15, "attr-positioning" }, { 16, "attr-savingPenalties" },
    };

    /// <summary>The translated full name of an attribute; "Unknown" (untranslated) for an index of neither kind.</summary>
    public static string attributeIdToFullName(int attr, bool isKeeper)
    {
        // The shared table is tried first, and the one for the kind only when that misses; the
        // short circuit keeps the second lookup from overwriting a key already found. Index 12
        // misses the base and becomes handling or positioning by kind. Index 7 is found in the
        // base even for a keeper and gives flair, where GetAttributeName(7, true) gives command of
        // area.
        if (attrConverterBase.TryGetValue(attr, out string? key)
            || (isKeeper ? attrConverterKeeper : attrConverterOutfield).TryGetValue(attr, out key))
            return Translation.GetText(key);
        // Reached by gaps such as 3, and by 25 when asked for a keeper. GetAttributeName has no
        // such result and falls back to a real attribute's name.
        return "Unknown";
    }
}
