namespace kv19;

/// <summary>The world of one game, as the match engine's computer manager asks it.</summary>
public sealed class GameMatchWorld : IMatchWorld
{
    private readonly Game game;

    public GameMatchWorld(Game game) => this.game = game;

    public TacticInfo tacticInfo => game.g_tacticinfo;
    public TacticAction tacticAction => game.g_tacticaction;

    public int randomSeed
    {
        get => game.Random.GetSeed();
        set => game.Random.SetSeed(value);
    }

    public double Random(double min, double max) => game.Random.GetRand(min, max);

    // The rules read the world through Game.instance: the match is played in the world that is loaded.
    public int GetBestSub(int tmix, int slot) => Team.GetBestSub(tmix, slot);

    public int ChangeTactics(int time, int homescore, int awayscore, int tmix) => Team.ChangeTactics(time, homescore, awayscore, tmix);

    public int ClubInjuries(short clubDataID) => game.g_ClubData.ContainsKey(clubDataID) ? Club.GetCurrentInjuryCount(clubDataID) : 0;
}
