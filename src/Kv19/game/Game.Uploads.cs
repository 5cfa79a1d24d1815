// The running game's save-file transfers.
namespace kv19;

public partial class Game
{
    /// <summary>Sends save files to the back end; made with the game, and again with a loaded one.</summary>
    public SaveFileUpload upload = new();
}
