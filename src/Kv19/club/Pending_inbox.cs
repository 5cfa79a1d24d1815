namespace kv19;

// Pending (inbox): the records of the stadium, the market, scouting, the economy and the manager's
// career that the inbox reads, until those subsystems land them. Where a fact's source has not been
// built yet the stand-in answers a neutral value. Delete each member when main has the real one.
public static partial class Transfers
{
    /// <summary>The transfer list is not built yet: nobody is on it.</summary>
    public static bool IsPlayerOnTransferList(int playerid, bool forUIPurposes) => false;

    /// <summary>The transfer list is not built yet: nothing is added.</summary>
    public static bool AddToTransferList(int playerID)
    {
        Debug.LogWarning("Transfers::AddToTransferList() - the transfer list is not available yet; player " + playerID);
        return false;
    }
}

public static partial class Economy
{
    /// <summary>Club finances are not built yet: a start balance of 0.</summary>
    public static int CalcStartBalance(short clubid, DateTime thedate) => 0;
}

public partial class ManagerProfile
{
    public OrderedDictionary<short, CareerEntry> CareerHistory = new();
}

public partial class CareerEntry
{
    public OrderedDictionary<string, SeasonHistory> seasonHistory = new();
}

public partial class SeasonHistory
{
    public byte mediaQuestionsReceived;
    public byte mediaQuestionsAnswered;
}

public partial class Scout
{
    public int staffid;

    /// <summary>Scout names are not generated yet: the staff role stands in.</summary>
    public string GetName() => Translation.GetText("staff-type-scout");

    public static int FindScoutReportById(string reportId)
    {
        Game? game = Game.instance;
        if (game == null) return -1;
        for (int i = 0; i < game.g_ScoutingSearch.Count; i++)
            if (game.g_ScoutingSearch[i].searchid == reportId) return i;
        return -1;
    }
}

public partial class ScoutSearch
{
    public string searchid = "";
    public int staffid;
    public int type;
    public int[] id = Array.Empty<int>();
    public int positions;
    public List<ScoutSearchPlayer> results = new();
}

public partial class ScoutSearchPlayer { }

public partial class ScoutScreen
{
    public static string GetLink(string reportId)
        => Scout.FindScoutReportById(reportId) == -1 ? "UNKNOWN" : Translation.GetText("scout-report");
}
