namespace kv19.Tests.engine;

/// <summary>
/// A world of the test's own for the computer manager: fresh review records and a generator of its own; it offers
/// no substitute, asks for no change of tactics and knows no injured.
/// </summary>
internal sealed class TestMatchWorld : IMatchWorld
{
    public readonly cRand rand = new(1);
    public int draws;

    public TacticInfo tacticInfo { get; } = new();
    public TacticAction tacticAction { get; } = new();

    public int randomSeed
    {
        get => rand.getSeed();
        set => rand.setSeed(value);
    }

    public double Random(double min, double max)
    {
        draws++;
        return min + rand.Float() * (max - min);
    }

    public int GetBestSub(int tmix, int slot) => -1;
    public int ChangeTactics(int time, int homescore, int awayscore, int tmix) => 0;
    public int ClubInjuries(short clubDataID) => 0;
}
