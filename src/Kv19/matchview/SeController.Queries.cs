namespace kv19;

// Who is on the ball and where, and how the match stands, as the scene's other parts ask it.
public partial class SeController
{
    /// <summary>A side's figure by its array index (team 0 home, 1 away); none outside the array.</summary>
    public PlayerVisuals? getPlayerFromIndex(int team, int index)
    {
        PlayerVisuals[] side = team == 0 ? team1Players : team2Players;
        return index >= 0 && index < side.Length ? side[index] : null;
    }

    /// <summary>The engine player on the ball; none when nobody has it.</summary>
    public MatchPlayer? GetPlayerOnBall() => PlayerOf(match.teamInPlay, match.playerOnBall);

    public PlayerVisuals? GetPlayerOnBallVisual() => GetPlayerVisual(match.playerOnBall, match.teamInPlay == meConst.KEY_home);

    public PlayerVisuals? GetNextPlayerOnBallVisual() => GetPlayerVisual(match.nextPlayerOnBall, match.nextTeamInPlay == meConst.KEY_home);

    /// <summary>A player's engine position that far into the current state.</summary>
    public v3d GetPlayerPosition(MatchPlayer player, float atLiveTime) => player.getPosition(atLiveTime);

    /// <summary>The result so far for the user's side.</summary>
    public MatchResult GetMatchResult()
    {
        int own = match.matchStats.teams.TryGetValue(homeAway, out cTeamStats? o) ? o.score : 0;
        int other = match.matchStats.teams.TryGetValue(cSoccerEngine.otherTeam(homeAway), out cTeamStats? t) ? t.score : 0;
        return own == other ? MatchResult.DRAW : own > other ? MatchResult.WON : MatchResult.LOST;
    }

    private MatchPlayer? PlayerOf(string side, int number) =>
        match.teams.TryGetValue(side, out MatchSide? s) && number > 0 && number < s.playerCache.Length ? s.playerCache[number] : null;

    public float homeCD1, homeCD2, awayCD1, awayCD2 = float.PositiveInfinity;
    public int homeCD1Pl, homeCD2Pl, awayCD1Pl, awayCD2Pl;

    /// <summary>The two players of each side nearest to the ball, their positions kept inside the walls.</summary>
    public void ClampPlayers()
    {
        homeCD1 = homeCD2 = awayCD1 = awayCD2 = float.PositiveInfinity;
        homeCD1Pl = homeCD2Pl = awayCD1Pl = awayCD2Pl = 0;
        for (int s = 0; s < teamStrings.Length; s++)
        {
            if (!match.teams.TryGetValue(teamStrings[s], out MatchSide? side)) continue;
            bool home = s == 0;
            foreach (MatchPlayer p in side.teamPos.Values)
            {
                v3d pos = cMatch.clampInsideWalls(p.getPosition(liveTime), 0f);
                float d = v3d.dist(ballPos, pos);
                if (home) Nearer(d, p.playerNum, ref homeCD1, ref homeCD1Pl, ref homeCD2, ref homeCD2Pl);
                else Nearer(d, p.playerNum, ref awayCD1, ref awayCD1Pl, ref awayCD2, ref awayCD2Pl);
            }
        }
    }

    private static void Nearer(float d, int number, ref float cd1, ref int pl1, ref float cd2, ref int pl2)
    {
        if (d < cd1)
        {
            cd2 = cd1;
            pl2 = pl1;
            cd1 = d;
            pl1 = number;
        }
        else if (d < cd2)
        {
            cd2 = d;
            pl2 = number;
        }
    }
}
