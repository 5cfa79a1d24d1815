namespace kv19;

// Pending (team): the cup fields the user's club reads at its season start, until the cups land them.
// Delete this file when main has them.
public partial class Cup
{
    public List<short> InCup = new();
    public List<Turn> Turn = new();
    public int CurrentRound;
    public byte NumRounds;
}
