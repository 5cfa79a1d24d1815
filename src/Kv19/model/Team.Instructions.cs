namespace kv19;

// The AI's team instructions: the club's own styles shifted by the side's aim, the captain and the
// set-piece takers, and a mentality from the rating gap to the opponent.
public partial class Team
{
    private const int POS_FORWARD_BITS = 57344;
    private const int POS_MIDFIELD_BITS = 8176;

    /// <summary>
    /// Instructions for an AI side before a fixture. tm must be the sheet at index tmix of
    /// <c>Game.g_tm</c>: the aim-adjusted styles are read from there.
    /// </summary>
    public static void PickTactics(Team tm, int tmix, bool quickload, DateTime thedate, int oppTeamRatingDiff)
    {
        Game game = World;
        game.g_tm_aim[tmix] = tm.aim;

        // The club stores its styles counted from 0.
        if (game.g_ClubData.TryGetValue(tm.clubid, out Club? club))
        {
            tm.tacklingstyle = (byte)(club.TacklingStyle + 1);
            tm.mentality = (byte)(club.Mentality + 1);
            tm.passingstyleid = (byte)(club.PassingStyleID + 1);
            tm.attackingstyle = (byte)(club.AttackingStyle + 1);
            tm.tempoid = (byte)(club.TempoID + 1);
            tm.pressingid = (byte)(club.PressingID + 1);
        }

        TacticAction action = game.g_tacticaction;
        if (!quickload)
        {
            SetTmInstructions(tmix, 0, 1);
            tm.tacklingstyle = action.tacklingstyle;
            tm.mentality = action.mentality;
            tm.passingstyleid = action.passingstyleid;
            tm.attackingstyle = action.attackingstyle;
            tm.tempoid = action.tempoid;
            tm.pressingid = action.pressingid;
        }

        for (int i = 0; i < NUM_SLOTS; i++) action.plyix[i] = i;
        // Before kick-off the side has nobody injured or sent off, whatever the last match left in the
        // in-match record.
        PickDuties(tm, inMatch: false);

        tm.counterattack = action.counterattack;
        tm.menbehindball = action.menbehindball;
        tm.tightmarking = action.tightmarking;
        tm.playoffside = action.playoffside;
        tm.useplaymaker = action.useplaymaker;
        tm.usetargetman = action.usetargetman;
        tm.captain = action.captain;
        tm.penaltytaker = action.penaltytaker;
        tm.deadballtakerleft = action.deadballtakerleft;
        tm.cornertakerleft = action.cornertakerleft;
        tm.playmaker = action.playmaker;
        tm.targetman = action.targetman;
        tm.width = action.width;
        tm.backline = action.backline;
        tm.creativity = action.creativity;
        tm.attforwards = action.attforwards;
        tm.attmidfielders = action.attmidfielders;
        tm.attwingers = action.attwingers;
        // One array with the proposal: clearing the sheet's roles clears the proposal's.
        tm.playerRoles = action.playerRoles;

        int d = oppTeamRatingDiff;
        if (d >= 2) tm.mentality = 4;
        else if (d == 1) tm.mentality = (byte)(tmix == 0 ? 4 : 3);
        else if (d == -1) tm.mentality = 3;
        else if (d <= -5) tm.mentality = 1;
        else if (d <= -2) tm.mentality = 2;
    }

    /// <summary>
    /// Team-wide settings of side tmix for a match period (0..3) and score state (0 ahead, 1 level,
    /// 2 behind) into the proposal. 2 when the proposed mentality is above the one in force in the match
    /// record, 1 when below, 0 when equal.
    /// </summary>
    public static int SetTmInstructions(int tmix, int timeseg, int gamestate)
    {
        Game game = World;
        Team tm = game.g_tm[tmix];
        TacticAction action = game.g_tacticaction;

        int tackling = tm.tacklingstyle, mentality = tm.mentality, tempo = tm.tempoid;
        action.passingstyleid = tm.passingstyleid;
        action.attackingstyle = tm.attackingstyle;
        action.pressingid = tm.pressingid;
        action.playerRoles = cInstructions.CopyRoles(tm.playerRoles);

        short[][]? table = game.g_tm_aim[tmix] switch
        {
            Constants.CONST_TEAM_AIM_DRAW => Constants.g_team_aims_drawok,
            Constants.CONST_TEAM_AIM_WIN => Constants.g_team_aims_win,
            Constants.CONST_TEAM_AIM_MUSTWIN => Constants.g_team_aims_mustwin,
            _ => null,
        };
        if (table != null)
        {
            int step = table[timeseg][gamestate];
            tackling += step;
            mentality += step;
            tempo += step;
        }

        action.tacklingstyle = Within(tackling, 5);
        action.mentality = Within(mentality, 5);
        action.tempoid = Within(tempo, 3);
        action.width = Within(tm.width, 5);
        action.backline = Within(tm.backline, 5);
        action.creativity = Within(tm.creativity, 3);
        action.attforwards = Within(tm.attforwards, 2);
        action.attmidfielders = Within(tm.attmidfielders, 2);
        action.attwingers = Within(tm.attwingers, 2);

        int inForce = game.g_tacticinfo.mentality;
        return action.mentality > inForce ? 2 : action.mentality < inForce ? 1 : 0;
    }

    private static byte Within(int value, int top) => (byte)(value < 1 ? 1 : value > top ? top : value);

    /// <summary>
    /// Captain, penalty, free-kick and corner takers, playmaker and target man of the side's current
    /// arrangement into the proposal, leaving out players withdrawn injured or sent off in the match.
    /// Always 0; the date is not used.
    /// </summary>
    public static int SetPlyInstructions(Team tm, DateTime thedate)
    {
        PickDuties(tm, inMatch: true);
        return 0;
    }

    private static void PickDuties(Team tm, bool inMatch)
    {
        Game game = World;
        TacticAction action = game.g_tacticaction;
        TacticInfo info = game.g_tacticinfo;
        action.useplaymaker = 0;
        action.counterattack = 0;
        action.menbehindball = 0;
        action.tightmarking = 0;
        action.playoffside = 0;
        action.usetargetman = 0;

        game.g_ClubPlayer.TryGetValue(tm.clubid, out ClubPlayer? squad);
        int squadSize = squad?.NumPlys ?? 0;
        int captainBest = 7, penaltyBest = 7, freeKickBest = 7, cornerBest = 7;
        int playmakerBest = 0, targetBest = 0, midBest = 0, fwdBest = 0;
        int midSlot = 0, fwdSlot = 0;
        bool playmakerFound = false, targetFound = false;
        SquadRecords? kept = tm.KnownRecords();
        // The pick's kept records are of this very list most of the time: a slot's player is then found at
        // his index there rather than searched for.
        bool listed = kept != null && kept.Lists(squad, squadSize);

        for (int i = 1; i <= 10; i++)
        {
            int p = action.plyix[i];
            if (inMatch && IsOff(info, p, subs: false)) continue;
            if (p < 0 || p >= tm.lineup.Length) continue;
            int id = tm.lineup[p];
            int r = listed && kept!.Holds(tm.knownAt[p], id) ? squad!.matchdayratings[tm.knownAt[p]] : SquadRating(squad, squadSize, id);
            if (r < 0) continue;

            if (r > captainBest) { captainBest = r; action.captain = (byte)i; }
            int pos;
            byte description;
            if (kept != null && (uint)p < (uint)NUM_SLOTS && kept.Holds(tm.knownAt[p], id))
            {
                pos = kept.Players[tm.knownAt[p]].Pos;
                description = kept.Players[tm.knownAt[p]].Desc;
            }
            else
            {
                PlayerData? record = PlayerData.Find(id);
                pos = record?.Position ?? 0;
                description = record != null ? Player.DescriptionOf(record) : Player.GetDescription(id);
            }
            if ((pos & POS_FORWARD_BITS) != 0)
            {
                if (r > penaltyBest) { penaltyBest = r; action.penaltytaker = (byte)i; }
                if (r > fwdBest) { fwdBest = r; fwdSlot = i; }
            }
            if ((pos & POS_MIDFIELD_BITS) != 0)
            {
                if (r > freeKickBest) { freeKickBest = r; action.deadballtakerleft = (byte)i; }
                if (r > cornerBest) { cornerBest = r; action.cornertakerleft = (byte)i; }
                if (r > midBest) { midBest = r; midSlot = i; }
            }
            if (description == Constants.CONST_POSITION_DESC_DEEP_PLAYMAKER || description == Constants.CONST_POSITION_DESC_PLAY_MAKER
                || description == Constants.CONST_POSITION_DESC_ADV_PLAYMAKER)
            {
                if (r > playmakerBest)
                {
                    playmakerBest = r;
                    action.playmaker = (byte)i;
                    action.useplaymaker = 1;
                    playmakerFound = true;
                }
            }
            if (description == Constants.CONST_POSITION_DESC_TARGET_MAN && r > targetBest)
            {
                targetBest = r;
                action.targetman = (byte)i;
                action.usetargetman = 1;
                targetFound = true;
            }
        }
        if (!playmakerFound) action.playmaker = (byte)midSlot;
        if (!targetFound) action.targetman = (byte)fwdSlot;
    }

    // The player's match-day rating from his club's squad list (its first size slots, the filled ones);
    // -1 when he is not on it.
    private static int SquadRating(ClubPlayer? squad, int size, int id)
    {
        if (squad == null || id == 0) return -1;
        int k = squad.players.AsSpan(0, size).IndexOf(id);
        return k < 0 ? -1 : squad.matchdayratings[k];
    }
}
