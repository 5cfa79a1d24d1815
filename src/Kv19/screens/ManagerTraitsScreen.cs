using System.Globalization;

namespace kv19;

/// <summary>
/// The manager traits screen: a row of three traits per manager level. Only the first level's row is
/// offered so far; its slots show the first three traits drawn this run and open the trait's dialog.
/// </summary>
public partial class ManagerTraitsScreen : Behaviour
{
    public const string TitlePath = "Title";
    public static readonly int[] Levels = { 2, 4, 6, 8, 10 };
    public const int DrawnLevels = 2;
    public const int SlotsPerLevel = 3;

    /// <summary>The row of a level ("Level2").</summary>
    public static string RowPath(int level) => "Levels/Level" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Slot k (1 to 3) of a level's row.</summary>
    public static string SlotPath(int level, int k) => RowPath(level) + "/Trait" + k.ToString(CultureInfo.InvariantCulture);

    // Each trait's glyph, by trait id (the order of the traits' table).
    private static readonly string[] TraitGlyphs =
    {
        "coins", "document", "bolt", "medal", "shield", "bubble", "people", "heart", "seat", "wings", "glove", "gift", "whistle",
        "bulb", "shuttle", "mic", "arrowup", "stopwatch", "star", "network", "lock", "home", "tv", "building", "binoculars",
    };

    /// <summary>The trait's badge: its glyph on the accent disc; the star's for an id without a glyph.</summary>
    public static string IconOf(int trait) =>
        Icons.Round("traits/" + trait.ToString(CultureInfo.InvariantCulture), trait >= 0 && trait < TraitGlyphs.Length ? TraitGlyphs[trait] : "star", Colors.White, Theme.Accent);

    public void drawManagerTraitsScreen()
    {
        Widget root = Widget;
        root.SetText(TitlePath, Translation.GetText("manager-traits"));
        List<int> traits = ManagerTraits.getAvailableTraits();
        foreach (int level in Levels)
        {
            root.SetText(RowPath(level) + "/LevelName", Translation.GetText("manager-traits-level", ("Level", level.ToString(CultureInfo.InvariantCulture))));
            if (level > DrawnLevels) continue;
            for (int k = 1; k <= SlotsPerLevel; k++)
            {
                if (k - 1 >= traits.Count) break;
                int trait = traits[k - 1];
                Widget? slot = root.Find(SlotPath(level, k));
                if (slot == null)
                {
                    Debug.LogError("ManagerTraitsScreen::drawManagerTraitsScreen() - the screen has no slot " + SlotPath(level, k));
                    continue;
                }
                slot.Find("Unknown")?.SetActive(false);
                slot.Find("TraitIcon")?.SetActive(true);
                if (slot.Find("TraitIcon")?.Get<Image>() is { } icon) icon.Sprite = IconOf(trait);
                slot.Find("TraitName")?.SetActive(true);
                slot.SetText("TraitName", ManagerTraitData.getName(trait));
                Button? button = slot.Get<Button>();
                if (button == null) continue;
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(() => ModalController.Instance.showManagerTraitModal(trait));
            }
        }
    }
}
