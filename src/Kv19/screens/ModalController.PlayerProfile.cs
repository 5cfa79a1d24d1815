// Opening the player profile dialog, and the player card widget inside the line-up card.
namespace kv19;

public partial class ModalController
{
    /// <summary>The profile component of the card or profile dialog opened last; the offer panel and the squad picker reach the open profile through it.</summary>
    public PlayerProfileScreen? playerProfileScreen;

    private static void OpenPlayerPage(int playerID) => UI.GetInstance().ShowPlayerPage(playerID);

    /// <summary>The full profile of any player; nothing happens while no dialog can open.</summary>
    public void ShowPlayerProfileModal(int playerID)
    {
        Game game = Game.GetInstance();
        short club = Player.GetClubID(playerID, game.CurrentDate);
        bool own = club != 0 && club == game.GetCurrentUserClubID();
        Widget? modal = DisplayModal(ModalsTemplate(Game.isDesktop ? "PlayerProfileModal_Desktop" : "PlayerProfileModal"), Player.GetName(playerID));
        if (modal?.Get<PlayerProfileScreen>() is not { } profile) return;
        playerProfileScreen = profile;
        profile.InitPlayerProfileScreen(own, playerID, club);
        profile.ShowPlayer(playerID);
    }

    // The line-up card's own player card: the component of the card dialog draws it and is kept as the open profile.
    private void DrawLineUpCard(Widget modal, int playerID)
    {
        if (modal.Get<PlayerProfileScreen>() is not { } profile) return;
        playerProfileScreen = profile;
        Game game = Game.GetInstance();
        short club = Player.GetClubID(playerID, game.CurrentDate);
        profile.InitPlayerProfileScreenCard(club != 0 && club == game.GetCurrentUserClubID(), playerID, club);
    }
}
