namespace kv19;

// Refilling the user's line-up when a move takes one of its players away.
public static partial class Player
{
    /// <summary>
    /// Takes the player out of the user's line-up (telling the user when asked) and puts in his place the
    /// last squad player of the same kind (keeper for a keeper, outfielder for an outfielder) who is not in
    /// the line-up; when there is none, the whole side is picked again. Nothing when he is not in it.
    /// </summary>
    public static void RemoveInvalidPlayersFromLineup(int playerID, bool createMsg)
    {
        Game game = World;
        ManagedClub? managed = game.GetCurrentUserClub();
        int[]? lineUp = managed?.currentTactics?.lineUp;
        if (managed == null || lineUp == null) return;
        int slot = Array.IndexOf(lineUp, playerID);
        if (slot < 0) return;

        lineUp[slot] = 0;
        if (createMsg) Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_CAUSED_LINEUP_CHANGE, playerID);

        bool keeper = (GetPosition(playerID) & POS_GK) != 0;
        int chosen = 0;
        foreach (int q in Club.GetPlayers(managed.ClubID))
            if (q != playerID && ((GetPosition(q) & POS_GK) != 0) == keeper && Array.IndexOf(lineUp, q) < 0) chosen = q;
        if (chosen != 0)
        {
            lineUp[slot] = chosen;
            return;
        }

        Team tm = game.g_tm[0];
        tm.clubid = managed.ClubID;
        tm.aim = Constants.CONST_TEAM_AIM_WIN;
        Team.PickTeam(tm, managed.currentTactics!.inst.formationid, game.CurrentDate, 0);
        Team.PickTactics(tm, 0, false, game.CurrentDate, 0);
    }
}
