// The pictures of the facility trees' unlockables, drawn once per picture name from the facility's colour.
namespace kv19;

public static class FacilityIcons
{
    private static readonly Color32[] FacilityColours =
    {
        new(0x3B, 0x8E, 0xEA, 0xFF), // stadium
        new(0xE0, 0x9A, 0x2B, 0xFF), // youth academy
        new(0x2E, 0xC2, 0x7E, 0xFF), // training ground
        new(0xE5, 0x48, 0x4D, 0xFF), // medical centre
        new(0x9B, 0x6B, 0xE8, 0xFF), // scouting network
    };

    // The glyph of each node's picture, by the last part of its picture name.
    private static readonly Dictionary<string, string> NodeGlyphs = new(StringComparer.Ordinal)
    {
        ["academynetwork"] = "network", ["gkcoach"] = "glove", ["defendspecial"] = "shield", ["midcoach"] = "whistle",
        ["strikerspecial"] = "goal", ["starplayer"] = "star", ["academysize"] = "building", ["technicalspecialist"] = "ball",
        ["physicalspecialist"] = "dumbbell", ["mentalspecial"] = "bulb", ["contractnegotiate"] = "arrowup",
        ["setpiece"] = "target", ["technical"] = "ball", ["shooting"] = "goal", ["passing"] = "shuttle", ["dribbling"] = "boot",
        ["bestattack"] = "bolt", ["positioning"] = "pitch", ["tackling"] = "boot", ["artofdefending"] = "shield",
        ["defendingcharacteristics"] = "people", ["goalkeeping"] = "glove", ["bestdefending"] = "medal",
        ["lapsofthepitch"] = "stopwatch", ["bleeptest"] = "bars", ["weights"] = "dumbbell", ["jumping"] = "jump",
        ["shuttleruns"] = "shuttle", ["bestfitness"] = "heart",
        ["clubshop"] = "bag", ["franchising"] = "coins", ["hospitality"] = "seat", ["clubchannel"] = "tv",
        ["corporatehosp"] = "briefcase", ["global"] = "globe", ["redevelopment"] = "hammer", ["med"] = "cross",
        ["access"] = "person", ["advancedmed"] = "heart", ["groundskeeper"] = "grass", ["modernisation"] = "sparkle",
        ["12thman"] = "people", ["awaydays"] = "bus", ["changingroom"] = "shirt", ["fortress"] = "tower",
        ["hometurf"] = "home", ["wallofsound"] = "megaphone",
        ["abilityjudge"] = "target", ["attributes"] = "chart", ["continentalnetwork"] = "pin", ["efficient"] = "stopwatch",
        ["extraresults"] = "magnifier", ["numberscouts"] = "people", ["positions"] = "pitch", ["reportsize"] = "clipboard",
        ["senior"] = "medal", ["squadselection"] = "document", ["worldnetwork"] = "globe", ["youth"] = "sparkle",
    };

    /// <summary>The glyph of a node's picture name ("TechTrees/youth/gkcoach" gives the glove); the star for one not in the table.</summary>
    public static string GlyphOf(string imagePath)
    {
        int slash = imagePath.LastIndexOf('/');
        return NodeGlyphs.TryGetValue(slash < 0 ? imagePath : imagePath.Substring(slash + 1), out string? glyph) ? glyph : "star";
    }

    /// <summary>The node's picture name, registered on first use: a tile in the facility's colour with the node's glyph.</summary>
    public static string For(FacilityUnlockable node, int facility)
    {
        string name = node.imagePath;
        if (Sprites.Get(name) != null) return name;
        Color32 colour = facility >= 0 && facility < FacilityColours.Length ? FacilityColours[facility] : Theme.Secondary;
        return Icons.Tile(name, GlyphOf(name), colour, Theme.PanelRaised);
    }
}
