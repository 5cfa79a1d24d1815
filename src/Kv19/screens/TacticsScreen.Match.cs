// The screen's state inside a watched match: the match view fills the lists, the screen edits a copy of the line-up.
namespace kv19;

public partial class TacticsScreen
{
    public List<int> injuredPlayers = new(), yellowCardPlayers = new(), twoYellowCardPlayers = new(), sentOffPlayers = new();
    /// <summary>Bench players who may still come on.</summary>
    public List<int> subLineup = new();
    public bool usedAllSubs;
    /// <summary>The line-up as last confirmed.</summary>
    public int[] currentLineup = new int[18];
    public List<int> subsPending = new(), subbedOff = new();
    public bool cancelChanges, confirmChanges;
    public int numSubsUsed;
    public List<int> playersAvailble = new();
    public bool hasSwapped;
    /// <summary>For each line-up slot, the match player number of the player in it, and its saved copy.</summary>
    public int[] newLineupForStats = new int[19], newLineupForStatsTemp = new int[19];
    public Toast? toast;

    private void FreshMatchState()
    {
        injuredPlayers = new(); yellowCardPlayers = new(); twoYellowCardPlayers = new(); sentOffPlayers = new();
        subLineup = new(); subsPending = new(); subbedOff = new(); playersAvailble = new();
        currentLineup = new int[18];
        newLineupForStats = new int[19];
        newLineupForStatsTemp = new int[19];
    }

    // The match works on copies: the club's line-up stays as it was until the match hands changes back.
    private void InitMatchLineup()
    {
        int[] club = World.ManagedClub![World.g_currUser].currentTactics.lineUp;
        lineup = (int[])club.Clone();
        currentLineup = (int[])club.Clone();
        subLineup.Clear();
        for (int s = 11; s < club.Length && subLineup.Count < 8; s++) subLineup.Add(club[s]);
        if (tacticsMatch != null) Array.Copy(tacticsMatch.lineUp, newLineupForStats, Math.Min(18, tacticsMatch.lineUp.Length));
        toast = Widget.FindInScenes("Toast")?.Get<Toast>();
    }
}
