namespace kv19;

/// <summary>
/// What the user has bought of the facility trees: the level of an unlockable and the multiplier it
/// gives. The bought levels live in <c>Game.FacilityLevels</c>; the trees are constant.
/// </summary>
public static partial class Facilities
{
    // Level 0 to 5; any other level gives no boost.
    private static readonly float[] BoostByLevel = { 1.0f, 1.01f, 1.02f, 1.03f, 1.04f, 1.05f };

    /// <summary>The level bought of an unlockable; 0 when none was (or no tree holds the id).</summary>
    public static int GetFacilityLevel(int id)
    {
        Game? game = Game.instance;
        return game != null && game.FacilityLevels.TryGetValue(id, out int level) ? level : 0;
    }

    /// <summary>The multiplier of the unlockable's level: 1.0 with nothing bought, 1.01 per level up to 1.05.</summary>
    public static float GetFacilityBoost(int id)
    {
        int level = GetFacilityLevel(id);
        return level >= 0 && level < BoostByLevel.Length ? BoostByLevel[level] : 1.0f;
    }
}
