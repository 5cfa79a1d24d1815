// The push notifications' handler of the running game.
namespace kv19;

public partial class Game
{
    /// <summary>Made with the game controller (or at the first run when missing); registers the device for pushes.</summary>
    public PushNotifications? pushNotifications = new();
}
