// Hooks through which the social wrapper opens the social dialogs, set by the dialogs that show them.
namespace kv19;

public partial class UI
{
    /// <summary>Opens the friends' leaderboard; the friends dialog sets it.</summary>
    public static Action? FriendsLeaderboardRequested;
}
