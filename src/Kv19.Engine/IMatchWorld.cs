namespace kv19;

/// <summary>
/// The game's world as the computer manager sees it during a match: the shared review records, the world's
/// generator, the substitute and tactics rules of the world's own sides, and the injured of a club. It comes
/// on the match record; without it the manager stays out and the seed alone decides the match.
/// </summary>
public interface IMatchWorld
{
    /// <summary>The side under review, refilled by the engine before every review.</summary>
    TacticInfo tacticInfo { get; }

    /// <summary>The change a review proposes; also the working tactic set the players' creativity is read from.</summary>
    TacticAction tacticAction { get; }

    /// <summary>The state of the world's generator, which the late substitutions draw from.</summary>
    int randomSeed { get; set; }

    /// <summary>A draw of the world's generator in [min, max).</summary>
    double Random(double min, double max);

    /// <summary>The substitute for slot of side tmix (0 home, 1 away), from <see cref="tacticInfo"/>; below 11 when there is none.</summary>
    int GetBestSub(int tmix, int slot);

    /// <summary>Reviews side tmix at a match minute; anything but 0 asks for <see cref="tacticAction"/> to be applied.</summary>
    int ChangeTactics(int time, int homescore, int awayscore, int tmix);

    /// <summary>Players of the club now injured in the world; 0 for a club the world does not hold.</summary>
    int ClubInjuries(short clubDataID);
}
