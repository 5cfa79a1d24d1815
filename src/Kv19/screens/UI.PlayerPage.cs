// The shell's way into a player's profile, used by every screen that lists players.
namespace kv19;

public partial class UI
{
    /// <summary>Opens the player's profile dialog.</summary>
    public void ShowPlayerPage(int playerID) => ModalController.Instance.ShowPlayerProfileModal(playerID);

    /// <summary>Makes a press on the widget (a row, a name) open the player's profile; one without a button is given one.</summary>
    public static void OpensPlayerPage(Widget? pressed, int playerID)
    {
        if (pressed == null) return;
        if (pressed.Get<Image>() == null && pressed.Get<Text>() is { } label) label.RaycastTarget = true;
        Button button = pressed.GetOrAdd<Button>();
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => GetInstance().ShowPlayerPage(playerID));
    }

    /// <summary>The compare screen's component, once the screen is made; it draws the two players of the options it is shown with.</summary>
    public PlayerCompareScreen? playerCompareScreen => ScreenComponent<PlayerCompareScreen>(Constants.PLAYER_COMPARE_SCREEN);
}
