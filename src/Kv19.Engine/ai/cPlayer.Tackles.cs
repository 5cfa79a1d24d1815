// Physical duels: who wins a ball two opponents reach together, and marking a challenge for the foul check.
namespace kv19;

public static class tackleTypes
{
    public const int FIFTY_FIFTY = 0, SLIDE = 1, TACKLE = 2;
}

public partial class cPlayer
{
    /// <summary>The tackling-style entry of his side, two steps softer once he has been booked.</summary>
    public float TackleStyleValue()
    {
        // the squad's instructions in force: the side's own copy is refreshed only when its handler runs,
        // and a fifty-fifty reads both sides from whichever handler is running
        int style = StyleIndex(side.squad.currentInst.tacklingstyle);
        if (team.squad.YellowsSoFar(playerNum - 1) > 0) style = Math.Max(1, style - 2);
        return TacklingStyleTable[style];
    }

    /// <summary>A fifty-fifty between F, first to the ball, and O reaching it at the same moment; near his own goal a player's tackling weakens the other's claim.</summary>
    public virtual (cPlayer winner, cPlayer loser) tackle(cPlayer F, cPlayer O, v3d pos)
    {
        bool high = pos.vz > 1.2f;
        float b;
        bool fNearGoal = false;
        if (F.teamPos == 1) b = F.attributes.oneOnOnes + 0.2f;
        else
        {
            b = F.TackleStyleValue() + (high ? F.attributes.aerialAbility : F.attributes.tackling);
            fNearGoal = v3d.dist(pos, new v3d(-52f * F.team.goalDirection, 0f, 0f)) < 28f;
        }
        float a;
        if (O.teamPos == 1)
        {
            a = O.attributes.oneOnOnes + 0.2f;
            b *= 0.005f;
        }
        else
        {
            if (v3d.dist(pos, new v3d(-52f * O.team.goalDirection, 0f, 0f)) < 28f)
                b *= 0.5f - 0.25f * O.attributes.tackling * O.attributes.tackling;
            a = O.TackleStyleValue() + (high ? O.attributes.aerialAbility : O.attributes.tackling);
        }
        float c = F.teamPos == 1 ? a * 0.005f : a;
        if (fNearGoal) c *= 0.5f - 0.25f * F.attributes.tackling * F.attributes.tackling;
        float r = soccerEngine.rand.Float();
        return r < (c - b + 1f) / 2f || O.teamPos == 1 ? (O, F) : (F, O);
    }

    /// <summary>Marks a foul check of the challenge for the next state: player is the one possibly fouled, challenger the other.</summary>
    public void createFoulCheck(cPlayer player, cPlayer challenger, int type, Dictionary<string, object?> info)
    {
        info["checkFoul"] = Boxed.True;
        info["foulTackled"] = Boxed.Of(player.playerNum);
        info["fouledTeam"] = player.team.homeAway;
        info["foulTackler"] = Boxed.Of(challenger.playerNum);
        info["tackleType"] = Boxed.Of(type);
    }
}

public partial class cTeam
{
    /// <summary>Position numbers (useTeamPos) or player numbers of the side's independent players, by position.</summary>
    public List<int> getIndependent(bool useTeamPos)
    {
        var res = new List<int>();
        getIndependent(useTeamPos, res);
        return res;
    }

    public void getIndependent(bool useTeamPos, List<int> res)
    {
        foreach (KeyValuePair<int, MatchPlayer> e in teamPos)
            if (e.Value.independent) res.Add(useTeamPos ? e.Key : e.Value.playerNum);
    }
}
