namespace kv19;

// Stand-ins for the user's saved line-up when one of its players leaves the club.
public partial class Team
{
    /// <summary>
    /// The best first-team player outside the starting eleven for the departing player's place: one of
    /// his own position first, else one of his line or any of his positions. 0 when there is none.
    /// </summary>
    public static int PickBestReplacementPlayer(int playerID)
    {
        ManagedClub? user = World.GetCurrentUserClub();
        if (user == null || user.ClubID == 0) return 0;
        int pref = Player.GetPosition(playerID, true);
        int pos = Player.GetPosition(playerID);
        int basic = Helpers.GetPlayerBasicPositionMask(pref);
        int[] lineUp = user.currentTactics.lineUp;

        int samePick = 0, sameRating = 0, otherPick = 0, otherRating = 0;
        foreach (int id in ClubPlayer.GetPlayers(user.ClubID))
        {
            if (id == playerID || IsIn(lineUp, id, NUM_STARTERS) || !IsFirstTeam(id)) continue;
            int r = Player.GetRating(id);
            int m = Player.GetPosition(id);
            if ((m & pref) != 0)
            {
                if (r >= sameRating) { samePick = id; sameRating = r; }
            }
            else if ((m & basic) != 0)
            {
                if (r >= otherRating) { otherPick = id; otherRating = r; }
            }
            else if ((m & pos) != 0 && r >= otherRating)
            {
                otherPick = id;
                otherRating = r;
            }
        }
        return samePick != 0 ? samePick : otherPick;
    }

    /// <summary>
    /// A first-team player outside the whole line-up: the last in squad order who is rated at least as well
    /// as the pick so far or shares a position with the player; 0 when there is none.
    /// </summary>
    public static int ReplaceDuplicate(int PlayerID)
    {
        ManagedClub? user = World.GetCurrentUserClub();
        if (user == null || user.ClubID == 0) return 0;
        int pos = Player.GetPosition(PlayerID);
        int[] lineUp = user.currentTactics.lineUp;
        int pick = 0, reference = 0;
        foreach (int id in ClubPlayer.GetPlayers(user.ClubID))
        {
            if (id == PlayerID || IsIn(lineUp, id, lineUp.Length) || !IsFirstTeam(id)) continue;
            int r = Player.GetRating(id);
            if (r >= reference || (Player.GetPosition(id) & pos) != 0)
            {
                pick = id;
                reference = r;
            }
            else if (pick == 0)
            {
                pick = id;
            }
        }
        return pick;
    }

    /// <summary>When the player stands twice in the user's line-up, his later place goes to another first-team player.</summary>
    public static void replaceSubstitutePlayer(int playerID)
    {
        ManagedClub? user = World.GetCurrentUserClub();
        if (user == null || playerID == 0) return;
        int[] lineUp = user.currentTactics.lineUp;
        int first = Array.IndexOf(lineUp, playerID);
        int last = Array.LastIndexOf(lineUp, playerID);
        if (first < 0 || first == last) return;
        int r = ReplaceDuplicate(playerID);
        if (r <= 0) return;
        lineUp[last] = r;
        Player.SetFirstTeam(r, true);
    }

    private static bool IsFirstTeam(int id) => Player.GetStatus(id)?.firstTeam ?? false;

    private static bool IsIn(int[] lineUp, int id, int count)
    {
        int n = Math.Min(count, lineUp.Length);
        for (int i = 0; i < n; i++)
            if (lineUp[i] == id) return true;
        return false;
    }
}
