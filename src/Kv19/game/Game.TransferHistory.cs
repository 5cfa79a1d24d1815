namespace kv19;

public partial class Game
{
    /// <summary>Every move of the career, oldest first; only appended to.</summary>
    public TransferHistory g_transferhistory = new();
}
