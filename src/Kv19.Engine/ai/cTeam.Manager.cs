// The computer manager of the side the user does not run: late substitutions in three drawn windows and a
// review of the tactics after goals, sending-offs and injuries. It only proposes; the squad queues the change.
namespace kv19;

public partial class cTeam
{

    /// <summary>Copies a tactic set from the AI's record into engine tactics.</summary>
    public cTactics fillSETacticsFromTacticObject(cTactics tactics, TacticAction a)
    {
        cInstructions i = tactics.inst;
        i.attackingstyle = (byte)a.attackingstyle;
        i.captain = (byte)a.captain;
        i.cornertakerleft = (byte)a.cornertakerleft;
        i.cornertakerright = (byte)a.cornertakerright;
        i.counterattack = a.counterattack != 0;
        i.deadballtakerleft = (byte)a.deadballtakerleft;
        i.deadballtakerright = (byte)a.deadballtakerright;
        i.formationid = (byte)a.formationid;
        i.menbehindball = a.menbehindball != 0;
        i.mentality = (byte)a.mentality;
        i.passingstyleid = (byte)a.passingstyleid;
        i.penaltytaker = (byte)a.penaltytaker;
        i.playoffside = a.playoffside != 0;
        i.pressingid = (byte)a.pressingid;
        i.tacklingstyle = (byte)a.tacklingstyle;
        i.tempoid = (byte)a.tempoid;
        i.tightmarking = a.tightmarking != 0;
        i.useplaymaker = a.useplaymaker != 0;
        i.usetargetman = a.usetargetman != 0;
        i.width = (byte)a.width;
        i.creativity = (byte)a.creativity;
        i.backline = (byte)a.backline;
        i.attforwards = (byte)a.attforwards;
        i.attmidfielders = (byte)a.attmidfielders;
        i.attwingers = (byte)a.attwingers;
        if (a.plyrinst != null)
        {
            if (i.plyrinst.Length < numStarting) i.plyrinst = new int[numStarting];
            for (int k = 0; k < numStarting && k < a.plyrinst.Length; k++) i.plyrinst[k] = a.plyrinst[k];
        }
        if (a.playerRoles != null)
        {
            if (i.playerRoles.Length < numStarting) i.playerRoles = new int[numStarting];
            for (int k = 0; k < numStarting && k < a.playerRoles.Length; k++) i.playerRoles[k] = a.playerRoles[k];
        }
        if (a.plyix != null && tactics.lineUp != null)
            for (int k = 0; k < totalPlayers && k < a.plyix.Length; k++)
            {
                int squadIdx = a.plyix[k];
                if (squadIdx >= 0 && squadIdx < tactics.lineUp.Length) tactics.lineUp[squadIdx] = k;
            }
        return tactics;
    }

    /// <summary>Copies engine tactics into the AI's record, with each player's whole-percent fitness.</summary>
    public TacticInfo? fillTacticObjectFromSETactics(TacticInfo? t, cTactics tactics)
    {
        if (t == null) return null;
        // the fitness is read off the players as shown
        match.MoversAsShown();
        cInstructions i = tactics.inst;
        t.attackingstyle = i.attackingstyle;
        t.captain = i.captain;
        t.counterattack = (byte)(i.counterattack ? 1 : 0);
        t.formationid = i.formationid;
        t.menbehindball = (byte)(i.menbehindball ? 1 : 0);
        t.mentality = i.mentality;
        t.passingstyleid = i.passingstyleid;
        t.penaltytaker = i.penaltytaker;
        t.playoffside = (byte)(i.playoffside ? 1 : 0);
        t.pressingid = i.pressingid;
        t.tacklingstyle = i.tacklingstyle;
        t.tempoid = i.tempoid;
        t.tightmarking = (byte)(i.tightmarking ? 1 : 0);
        t.useplaymaker = (byte)(i.useplaymaker ? 1 : 0);
        t.usetargetman = (byte)(i.usetargetman ? 1 : 0);
        t.width = i.width;
        t.backline = i.backline;
        t.creativity = i.creativity;
        t.attforwards = i.attforwards;
        t.attmidfielders = i.attmidfielders;
        t.attwingers = i.attwingers;
        t.cornertakerleft = i.cornertakerleft;
        t.deadballtakerleft = i.deadballtakerright;
        if (tactics.lineUp != null)
            for (int k = 0; k < totalPlayers && k < tactics.lineUp.Length; k++)
            {
                int slot = tactics.lineUp[k];
                if (slot >= 0 && slot < t.plyix.Length) t.plyix[slot] = k;
                if (k < t.fitness.Length) t.fitness[k] = (int)MathF.Floor(squad.getFitness(slot + 1));
            }
        for (int k = 0; k < numStarting && k < t.plyrinst.Length && k < i.plyrinst.Length; k++) t.plyrinst[k] = i.plyrinst[k];
        for (int k = 0; k < numStarting && k < t.playerRoles.Length && k < i.playerRoles.Length; k++) t.playerRoles[k] = i.playerRoles[k];
        return t;
    }

    /// <summary>At most one late substitution request per call, in three windows drawn from the world's generator.</summary>
    public override void DoLateMatchSubs(string side)
    {
        cMatch m = match;
        IMatchWorld? world = m.world;
        if (world == null) return;
        if (!m.matchStats.teams.TryGetValue(side, out cTeamStats? own) || !m.matchStats.teams.TryGetValue(cSoccerEngine.otherTeam(side), out cTeamStats? opp)) return;
        TacticInfo info = world.tacticInfo;
        TacticAction action = world.tacticAction;
        int made = own.sub.Count;
        info.numsubsmade = made;
        if (made > 2) return;
        bool isAway = side == meConst.KEY_away;
        int deficit = Math.Max(0, opp.score - own.score);
        if (randomIntervals.Count == 0)
        {
            double o1 = world.Random(-5.0, 4.0), o2 = world.Random(-5.0, 5.0), o3 = world.Random(-4.0, 6.0);
            if (o1 > 2 && o2 < -3) o2 += 4;
            if (o2 > 3 && o3 < -2) o3 += 4;
            randomIntervals.Add(o1);
            randomIntervals.Add(o2);
            randomIntervals.Add(o3);
        }
        cTactics tactics = m.getTeamTactics(side, false);
        // the clock the view shows, not the state the engine has loaded: that is mostly the newest one
        // generated, up to the look-ahead past what is shown
        float shown = m.simTimeToMatchTime(m.viewTime);
        int minute = (int)(shown / 60f);
        double r = world.Random(0.0, 1.0);
        bool open = (minute >= 60 + randomIntervals[0] && runOnce[0]) || (minute >= 70 + randomIntervals[1] && runOnce[1])
            || (minute >= 80 + randomIntervals[2] && runOnce[2]);
        int wanted = !open ? 0 : deficit >= 3 ? (r < 0.7 ? 3 : 2) : deficit == 2 ? (r < 0.6 ? 2 : 1) : r < 0.1 ? 2 : r < 0.7 ? 1 : 0;
        if (Math.Min(wanted, 3 - info.numsubsmade) < 1) return;
        // a request still waiting for its stoppage is built on, so the side's changes go on together at one
        // stoppage; but not once a stoppage ahead of the shown play has announced it: it would carry out what it
        // did not walk or record
        if (tactics.pending && m.InstructionsAhead()) return;
        // a stoppage ahead of the shown play has carried one out that is not in the statistics yet: the record
        // would miss the man who went off, and the stoppage's instructions state would carry a new one out unseen
        if (squad.numSubsMade > made) return;
        // the record must describe this side as it stands now, not as the last review left it
        fillTacticObjectFromSETactics(info, tactics);
        // and who has gone off, as the last review may have left another side's or an older list
        FillPlayersOff(info, own);
        // the men the waiting request takes off count as gone: none is asked back on, and they count towards the three
        if (tactics.pending) AddQueuedOff(info);
        int slot = 0;
        int lowest = 100;
        for (int i = 5; i <= 10 && i < info.fitness.Length; i++)
            if (info.fitness[i] < lowest)
            {
                lowest = info.fitness[i];
                slot = i;
            }
        // nobody tired: taking slot 0 would take the keeper off
        if (lowest >= 100) return;
        Array.Copy(info.plyix, action.plyix, Math.Min(info.plyix.Length, action.plyix.Length));
        int sub = world.GetBestSub(isAway ? 1 : 0, slot);
        if (sub < 11) return;
        (action.plyix[slot], action.plyix[sub]) = (action.plyix[sub], action.plyix[slot]);
        CopyInstructionsToAction(info, action);
        fillSETacticsFromTacticObject(tactics, action);
        m.setTeamTactics(tactics, side);
        runOnce[0] = false;
    }

    // The waiting request's outgoing players after the substitutions made, as squad indexes.
    private void AddQueuedOff(TacticInfo info)
    {
        cSquad.cPendingRes queued = squad.testPendingInstructions();
        if (!queued.success || queued.subs == null) return;
        foreach (int off in queued.subs[0])
        {
            if (info.numsubsmade >= info.subsmade.Length) return;
            info.subsmade[info.numsubsmade++].plyoff = off - 1;
        }
    }

    /// <summary>
    /// The side's substitutions, injuries and red cards into the record, each player as his squad index (the
    /// statistics number players from 1), which is what the fitness test of a substitute compares against;
    /// false, with only the counts filled, once three substitutions are made.
    /// </summary>
    private static bool FillPlayersOff(TacticInfo info, cTeamStats own)
    {
        info.numsubsmade = own.sub.Count;
        info.numinj = own.injIDs.Count;
        info.numreds = own.rcIDs.Count;
        if (info.numsubsmade > 2) return false;
        // a player taken off sits on the bench: as a number from 1 he would pass for fit and be asked back on
        for (int i = 0; i < info.numsubsmade && i < info.subsmade.Length; i++) info.subsmade[i].plyoff = own.sub[i].playerOff - 1;
        for (int i = 0; i < info.numinj && i < info.injinfo.Length; i++)
        {
            int n = own.injIDs[i];
            info.injinfo[i].plyoff = n - 1;
            List<cInjInfo>? list = n < own.injInfo.Length ? own.injInfo[n] : null;
            info.injinfo[i].time = list is { Count: > 0 } ? (int)MathF.Floor(list[0].time / 60f) : 0;
        }
        for (int i = 0; i < info.numreds && i < info.redinfo.Length; i++)
        {
            int n = own.rcIDs[i];
            info.redinfo[i].plyoff = n - 1;
            info.redinfo[i].time = n < own.rcInfo.Length ? (int)MathF.Floor(own.rcInfo[n] / 60f) : 0;
        }
        return true;
    }

    private static void CopyInstructionsToAction(TacticInfo i, TacticAction a)
    {
        a.formationid = i.formationid;
        a.attackingstyle = (byte)i.attackingstyle;
        a.captain = (byte)i.captain;
        a.counterattack = (byte)i.counterattack;
        a.menbehindball = (byte)i.menbehindball;
        a.mentality = (byte)i.mentality;
        a.passingstyleid = (byte)i.passingstyleid;
        a.penaltytaker = (byte)i.penaltytaker;
        a.playoffside = (byte)i.playoffside;
        a.pressingid = (byte)i.pressingid;
        a.tacklingstyle = (byte)i.tacklingstyle;
        a.tempoid = (byte)i.tempoid;
        a.tightmarking = (byte)i.tightmarking;
        a.useplaymaker = (byte)i.useplaymaker;
        a.usetargetman = (byte)i.usetargetman;
        a.width = (byte)i.width;
        a.backline = (byte)i.backline;
        a.creativity = (byte)i.creativity;
        a.attforwards = (byte)i.attforwards;
        a.attmidfielders = (byte)i.attmidfielders;
        a.attwingers = (byte)i.attwingers;
        a.cornertakerleft = (byte)i.cornertakerleft;
        a.deadballtakerleft = (byte)i.deadballtakerleft;
        a.plyrinst = (int[])i.plyrinst.Clone();
        a.playerRoles = (int[])i.playerRoles.Clone();
    }

    /// <summary>A review of the side's tactics after a goal, a sending-off or an injury withdrawal.</summary>
    public override void manageAITactics(string side, int type)
    {
        cMatch m = match;
        IMatchWorld? world = m.world;
        if (world == null) return;
        if (type is engineStates.RED_CARD or engineStates.SENDING_OFF or engineStates.SECOND_YELLOW_CARD or engineStates.INJURY_WITHDRAWAL) m.clearPendingTactics(side);
        if (!m.matchStats.teams.TryGetValue(side, out cTeamStats? own) || !m.matchStats.teams.TryGetValue(cSoccerEngine.otherTeam(side), out cTeamStats? opp)) return;
        cTactics tactics = m.getTeamTactics(side, false);
        if (tactics.pending) return;
        TacticInfo info = world.tacticInfo;
        fillTacticObjectFromSETactics(info, tactics);
        info.numreds_opp = opp.rcIDs.Count;
        if (!FillPlayersOff(info, own)) return;
        bool isAway = side == meConst.KEY_away;
        int homescore = isAway ? opp.score : own.score, awayscore = isAway ? own.score : opp.score;
        // the clock's minute, as the injury and red-card records hold it: the engine's time is ahead of the clock
        // (the look-ahead, the added time, the break), so an injury of this minute went unmatched
        int minute = (int)MathF.Floor(m.matchStats.toClockTime(m.viewTime, true) / 60f);
        if (world.ChangeTactics(minute, homescore, awayscore, isAway ? 1 : 0) == 0) return;
        var fresh = new cTactics(0f, cSquad.createInstructionData(null), new int[cTactics.LineUpLengthOf(m.seSetup)], false);
        fillSETacticsFromTacticObject(fresh, world.tacticAction);
        m.setTeamTactics(fresh, side);
    }
}
