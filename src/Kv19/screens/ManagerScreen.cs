namespace kv19;

/// <summary>The manager screen's pages, passed as its options.</summary>
public partial class ManagerScreen
{
    public enum ScreenTypes
    {
        Profile = 0,
        Trophies = 1,
        Board = 2,
        Jobs = 3,
    }
}
