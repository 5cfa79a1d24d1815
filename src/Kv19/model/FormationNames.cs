namespace kv19;

/// <summary>The formations' names as the game shows them: the engine's catalogue with the style words translated.</summary>
public static class FormationNames
{
    /// <summary>The formation's name with the style words put in.</summary>
    public static string GetName(int formationIndex)
    {
        string name = FormationData.dbr_formationNames[formationIndex];
        name = Translation.TemplateReplace(name, "Wingers", Translation.GetText("string-inst-wingers"));
        name = Translation.TemplateReplace(name, "Diamond", Translation.GetText("string-inst-diamond"));
        name = Translation.TemplateReplace(name, "Defensive", Translation.GetText("string-inst-defensive"));
        name = Translation.TemplateReplace(name, "Sweeper", Translation.GetText("string-inst-sweeper"));
        return name;
    }
}
