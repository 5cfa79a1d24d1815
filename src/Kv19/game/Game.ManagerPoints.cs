using System.Collections;

namespace kv19;

// Manager points and levels: points come with awards (a won match), a level with enough of them, and
// every new level pays club points.
public partial class Game
{
    /// <summary>
    /// Credits twice the award's points (the award itself is left as it is). Below the top level, enough
    /// points for the next level raise it by one, pay its club points, carry the surplus and ask for the
    /// level-up dialog at the end of the press (not while the debug tools run the calendar). With the
    /// toast asked for, the points are shown a frame later unless the manager is at the top level.
    /// </summary>
    public void AddManagerPoints(ManagerPointAward award, bool Recreate)
    {
        int points = award.ManagerPoints * 2;
        ManagerPoints += points;
        short[] levels = Constants.CONST_MANAGER_LEVEL_POINTS;
        if (ManagerLevel < levels.Length && ManagerPoints >= levels[ManagerLevel])
        {
            clubPoints += Constants.CONST_MANAGER_LEVEL_REWARDS[ManagerLevel + 1].ClubPoints;
            ManagerPoints -= levels[ManagerLevel];
            ManagerLevel++;
            if (!DEBUG_TOOLS_PROCESSING) showLevelUpModalOnContinue = true;
        }
        if (ManagerLevel != levels.Length && Recreate) Routines.Start(ShowXPToastAfterMatch(award.ReasonTextKey, points));
        UI.instance?.updateBottomBar();
    }

    private static IEnumerator ShowXPToastAfterMatch(string? reasonKey, int points)
    {
        yield return Wait.EndOfFrame;
        string reason = reasonKey != null && Translation.HasText(reasonKey) ? Translation.GetText(reasonKey) + " " : "";
        ModalController.showXPToast(reason, points);
    }
}
