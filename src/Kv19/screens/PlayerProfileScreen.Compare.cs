// The profile's comparison tab: the profile's player against one picked from the user's squad.
namespace kv19;

public partial class PlayerProfileScreen
{
    private Widget? ComparePanel => tabContent.TryGetValue(PlayerTabs.ComparePlayer, out Widget? p) ? p : null;

    public const string SquadPanelPath = "SquadContainer/ScrollView/SquadPanel";

    /// <summary>The picker of a comparison: the user's other players who share a position with the shown one.</summary>
    public void InitSelectSquad()
    {
        if (!tabContent.TryGetValue(PlayerTabs.SquadSelect, out Widget? tab) || tab.Find(SquadPanelPath) is not { } panel) return;
        squadList = SquadList.Create(tab, panel, Constants.PLAYER_PROFILE_SCREEN, tab);
        if (panel.Find("PlayerRow/PlayerContent/CompareBtn") != null) panel.SetText("PlayerRow/PlayerContent/CompareBtn/Text", Translation.GetText("compare-player"));
        squadList.DrawSquad(World.GetCurrentUserClubID());
        squadList.SquadShowPlayersInPos(Player.GetPosition(playerID), playerID);
        SwitchTab(PlayerTabs.SquadSelect);
    }

    /// <summary>Compares the profile's player with player2 in the comparison tab, both cards shown.</summary>
    public void ComparePlayer(int player2)
    {
        SwitchTab(PlayerTabs.ComparePlayer);
        if (ComparePanel is not { } panel) return;
        panel.Find("Player1")?.SetActive(true);
        panel.Find("Player2")?.SetActive(true);
        PlayerCompareScreen.FillCards(panel, playerID, player2);
        DrawStatBars(playerID, player2);
    }

    public void DrawStatBars(int playerID1, int playerID2)
    {
        if (ComparePanel is { } panel) PlayerCompareScreen.DrawStatBars(panel, playerID1, playerID2);
    }

    public void SetupStatTitles(bool isKeeper)
    {
        if (ComparePanel is { } panel) PlayerCompareScreen.SetupStatTitles(panel, isKeeper);
    }

    public void updateStatsBarWidth(Widget statBar, float player1Val, float player2Val) => PlayerCompareScreen.UpdateStatsBarWidth(statBar, player1Val, player2Val);
}
