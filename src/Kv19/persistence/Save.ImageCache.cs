// The club logo cache, written for the platform's sake; nothing reads it back.
namespace kv19;

public static partial class Save
{
    /// <summary>
    /// Writes the club image cache under its own file (also when nothing was added since the start);
    /// any failure is ignored, since every process starts with empty caches anyway.
    /// </summary>
    public static void SaveClubImageCache()
    {
        try
        {
            Game? game = Game.instance;
            SaveContainer.Save(game?.cachedClubImages ?? new OrderedDictionary<string, Cache>(), Constants.SAVE_CLUB_IMAGE_CACHE_FILENAME);
        }
        catch (Exception e)
        {
            Debug.Log("Save::SaveClubImageCache() - not written: " + e.Message);
        }
    }
}
