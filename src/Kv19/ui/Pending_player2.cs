namespace kv19;

// Pending (screens and dialogs): the screen objects and dialog the squad rules touch, until the
// screens land. Until then they say in the log that there is nothing to redraw. Delete each part
// when main has the real one.
public class TacticsScreen
{
    public bool firstDraw;
    public bool redraw;
}

public partial class UI
{
    public TacticsScreen? tacticsScreen;

    public void CheckForAndCreateScreenIfNeeded(int screenID)
        => Debug.LogWarning("UI::CheckForAndCreateScreenIfNeeded() - screen " + screenID + " is not available yet");
}

public static class Squad
{
    public static void DrawSquad(short clubID) => Debug.LogWarning("Squad::DrawSquad() - the squad screen is not available yet");

    public static void setSquadTab(string tabName) => Debug.LogWarning("Squad::setSquadTab() - the squad screen is not available yet: " + tabName);
}

public static class YouthScreen
{
    public static void YouthScreenRefresh() => Debug.LogWarning("YouthScreen::YouthScreenRefresh() - the youth screen is not available yet");
}

public partial class ModalController
{
    public void ShowSquadModal(short clubID, int selectedPlayer)
        => Debug.LogWarning("ModalController::ShowSquadModal() - the squad dialog is not available yet (club " + clubID + ", player " + selectedPlayer + ")");
}

// Pending (UI shell and shop): screen changes and the bottom bar the instant signing asks for.
public partial class UI
{
    public void ChangeScreen(int screenID) => g_currentscreen = screenID;

    public void ChangeScreen(int screenID, object? screenOptions) => g_currentscreen = screenID;

    public void updateBottomBar() => Debug.LogWarning("UI::updateBottomBar() - the bottom bar is not available yet");
}

public class ShopScreen
{
    public enum ScreenTypes
    {
        Credits = 3,
    }
}
