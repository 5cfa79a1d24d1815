/*
 * Passes each screen id to the training handler first, then acts on its own three ids and ignores
 * others. Taking fills the fields that drawing reads, so a draw before its screen is taken does
 * nothing.
 */
namespace kv19;

// The market screens' place in the shell: their components taken when made, their draws on a change.
public partial class UI
{
    public TransferScreen? transferScreen;
    public ClubTransfersScreen? clubTransfersScreen, unmanagedTransfersScreen;

    private void TakeMarketScreen(int screenID, Widget screen)
    {
        TakeTrainingScreen(screenID, screen);
        switch (screenID)
        {
            case Constants.TRANSFER_SCREEN:
                transferScreen = screen.Get<TransferScreen>();
                // Must run before the first draw: it finds the panel and row templates, without
                // which no rows appear.
                transferScreen?.initScreen();
                break;
            case Constants.CLUB_TRANSFERS_SCREEN: clubTransfersScreen = screen.Get<ClubTransfersScreen>(); break;
            case Constants.UNMANAGED_TRANSFERS_SCREEN: unmanagedTransfersScreen = screen.Get<ClubTransfersScreen>(); break;
        }
    }

    private void DrawMarketScreen(int screenID, object? opts)
    {
        DrawTrainingScreen(screenID, opts);
        switch (screenID)
        {
            case Constants.TRANSFER_SCREEN:
                // The type test needs a boxed ScreenTypes; null or a plain int draws nothing.
                if (opts is TransferScreen.ScreenTypes view) transferScreen?.drawScreen((int)view);
                break;
            case Constants.CLUB_TRANSFERS_SCREEN: clubTransfersScreen?.DrawClubTransfers(0); break;
            case Constants.UNMANAGED_TRANSFERS_SCREEN:
                // Matches only a boxed short, so a club id passed as int is ignored.
                if (opts is short club) unmanagedTransfersScreen?.DrawClubTransfers(club);
                break;
        }
    }
}
