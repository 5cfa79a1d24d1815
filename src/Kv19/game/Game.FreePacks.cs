// Where the free pack stands, as the home screen last worked it out; the bonus dialog reads it.
namespace kv19;

public partial class Game
{
    public enum PackState { WaitForNextPack = 0, PackAvailable = 1, Offline = 2 }

    /// <summary>The free pack's state at the home screen's last refresh.</summary>
    public PackState freePackState = PackState.Offline;
}
