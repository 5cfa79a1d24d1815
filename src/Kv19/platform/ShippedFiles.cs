using System.Text.Json;

namespace kv19;

/// <summary>
/// The files the game cannot start without, looked at before the window opens: the English texts, the font, the
/// screens' templates. The data file and the name pack are told by the loading screen itself, in the window.
/// </summary>
public static class ShippedFiles
{
    /// <summary>What is missing or damaged, one line each in the player's words with the file and what to do; empty when all is there.</summary>
    public static List<string> Problems(string fontResource)
    {
        var problems = new List<string>();
        string texts = Translation.FilePrefix + Translation.EnglishCode;
        string? json = Resources.LoadText(texts);
        if (json == null) problems.Add("The game's texts (" + Resources.PathOf(texts) + ") are missing, so every screen would show keys instead of words.");
        else if (!IsJsonObject(json)) problems.Add("The game's texts (" + Resources.PathOf(texts) + ") are damaged: the file is not a JSON object of texts.");
        if (!Resources.Exists(fontResource)) problems.Add("The game's font (" + Resources.PathOf(fontResource) + ") is missing, so no text could be drawn.");
        if (Templates.AllNames().Count == 0) problems.Add("The game's screens (" + Resources.PathOf(Templates.Folder) + ") are missing.");
        if (problems.Count > 0) problems.Add("Reinstall the game, or restore the resources folder from its download.");
        return problems;
    }

    private static bool IsJsonObject(string json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
