namespace kv19;

// Which languages the build can show.
public static partial class Translation
{
    /// <summary>Whether the language's translation file ships with the game (English always counts).</summary>
    public static bool Ships(string code) => code == EnglishCode || Resources.Exists(FilePrefix + code);
}
