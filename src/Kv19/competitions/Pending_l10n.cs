namespace kv19;

// Pending (l10n): the cup and continental competition fields that competition names read, until the
// competitions land. Delete this file when main has them.
public partial class Cup
{
    /// <summary>0 main cup, 1 league cup, 2 super cup, 3 continental super cup.</summary>
    public int CompetitionID;
    public int AssocID;
    public string? Name;
}

public partial class ContinentalComp
{
    public string name = "";

    public static string GetName(int competitionId)
        => Game.instance != null && Game.instance.g_continentalCompetitions.TryGetValue(competitionId, out var c)
            ? c.name
            : Translation.GetText("string-unknown");

    /// <summary>No competition holds any club until the continental competitions land.</summary>
    public static int GetCompetitionForClub(int clubId) => -1;
}
