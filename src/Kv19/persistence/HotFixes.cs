namespace kv19;

/// <summary>Repairs of states that earlier versions left in saves; they run while or after a save is read.</summary>
public class HotFixes : Behaviour
{
    // The regional file-name repair these belong to is never reached.
    public static List<int> SlotsToRename = new();
    public static List<int> FilledSlots = new();
    public static int numSaveSlotsAvailable = 1;

    /// <summary>League 67 always has four play-off promotion places, whatever the save held; other leagues are left as read.</summary>
    public static void FixDutchPlayoffPromotionInfo(LeagueData data)
    {
        if (data.LeagueID == 67) data.NumPlayoffPromoted = 4;
    }
}
