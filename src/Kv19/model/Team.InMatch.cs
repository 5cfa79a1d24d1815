namespace kv19;

// The AI's review of a side during a watched match: aim from the red-card balance, settings for the
// period and score, substitutes for injured starters, a reshuffle after a red card.
public partial class Team
{
    public const int CHANGE_MENTALITY_DOWN = 1;
    public const int CHANGE_MENTALITY_UP = 2;
    public const int CHANGE_RED_CARD_RESHUFFLE = 4;
    public const int CHANGE_SUBSTITUTION = 8;

    /// <summary>
    /// Reviews side tmix (0 home, 1 away) at a match minute. Bits of the result: 1 mentality down, 2 up,
    /// 4 a red card led to a reshuffle, 8 a substitution; anything but 0 asks the caller to apply
    /// <c>Game.g_tacticaction</c>.
    /// </summary>
    public static int ChangeTactics(int time, int homescore, int awayscore, int tmix)
    {
        Game game = World;
        TacticInfo info = game.g_tacticinfo;
        TacticAction action = game.g_tacticaction;
        Team tm = game.g_tm[tmix];

        int period = time < 45 ? 0 : time < 60 ? 1 : time <= 79 ? 2 : 3;
        int own = tmix == 0 ? homescore : awayscore;
        int other = tmix == 0 ? awayscore : homescore;
        int state = own > other ? 0 : own == other ? 1 : 2;

        int aim = tm.aim;
        if (info.numreds > info.numreds_opp + 1) aim = Math.Max(0, aim - 1);
        if (info.numreds_opp > info.numreds + 1) aim = Math.Min(2, aim + 1);
        game.g_tm_aim[tmix] = aim;

        Array.Copy(info.plyix, action.plyix, NUM_SLOTS);
        // Fresh arrays: the proposal's may be shared with a match sheet (PickTactics hands its roles over).
        action.plyrinst = CopyEleven(info.plyrinst);
        action.playerRoles = CopyEleven(info.playerRoles);
        action.formationid = info.formationid;
        action.width = info.width;
        action.creativity = info.creativity;
        action.backline = info.backline;
        action.attforwards = info.attforwards;
        action.attmidfielders = info.attmidfielders;
        action.attwingers = info.attwingers;

        int flags = SetTmInstructions(tmix, period, state);

        for (int k = 0; k < info.numinj && k < info.injinfo.Length; k++)
        {
            PlayerOffInfo injury = info.injinfo[k];
            if (injury.time != time) continue;
            int s = StarterSlotOf(info, injury.plyoff);
            if (s < 0) continue;
            int b = GetBestSub(tmix, s);
            if (b == -1) continue;
            (action.plyix[s], action.plyix[b]) = (action.plyix[b], action.plyix[s]);
            flags |= CHANGE_SUBSTITUTION;
        }

        for (int k = 0; k < info.numreds && k < info.redinfo.Length; k++)
        {
            PlayerOffInfo red = info.redinfo[k];
            if (red.time < time - 1 || red.time > time + 1) continue;
            flags |= Reshuffle(tmix, info, action, red.plyoff);
        }

        SetPlyInstructions(tm, World.CurrentDate);
        return flags;
    }

    private static int[] CopyEleven(int[] source)
    {
        var copy = new int[NUM_STARTERS];
        Array.Copy(source, copy, Math.Min(NUM_STARTERS, source.Length));
        return copy;
    }

    private static int StarterSlotOf(TacticInfo info, int plyoff)
    {
        for (int s = 0; s < NUM_STARTERS; s++)
            if (info.plyix[s] == plyoff) return s;
        return -1;
    }

    // The line of a formation row: 0 keeper, 1 defence, 2 midfield, 3 attack.
    private static int LineOfRow(int row) => row == 0 ? 0 : row <= 2 ? 1 : row <= 5 ? 2 : 3;

    private static int RowOf(int formationid, int slot)
    {
        if (formationid < 0 || formationid >= FormationData.NUM_FORMATIONS) return -1;
        FormationPosData[] positions = FormationData.g_formations[formationid];
        return slot < positions.Length ? positions[slot].pos[1] : -1;
    }

    // After a red card a player of another line moves into the gap and a substitute suited to the gap
    // replaces him, so the side gives up a player of a line that can spare one.
    private static int Reshuffle(int tmix, TacticInfo info, TacticAction action, int plyoff)
    {
        Span<int> defence = stackalloc int[NUM_STARTERS];
        Span<int> midfield = stackalloc int[NUM_STARTERS];
        Span<int> attack = stackalloc int[NUM_STARTERS];
        int nDef = 0, nMid = 0, nAtt = 0;
        int sentOff = -1, lostLine = -1;
        for (int m = 0; m < NUM_STARTERS; m++)
        {
            int row = RowOf(info.formationid, m);
            if (info.plyix[m] == plyoff)
            {
                sentOff = m;
                lostLine = row < 0 ? -1 : LineOfRow(row);
                continue;
            }
            if (row <= 0 || !IsFitToPlay(m)) continue;
            switch (LineOfRow(row))
            {
                case 1: defence[nDef++] = m; break;
                case 2: midfield[nMid++] = m; break;
                default: attack[nAtt++] = m; break;
            }
        }
        if (sentOff < 0) return 0;

        int mover = -1;
        switch (lostLine)
        {
            case 3:
                if (nAtt == 0 && nMid >= 2) mover = midfield[0];
                break;
            case 2:
                if (nAtt >= 2) mover = attack[0];
                break;
            case 1:
                if (nAtt >= 2) mover = attack[0];
                else if (nMid >= 2) mover = midfield[0];
                break;
        }
        if (mover < 0) return 0;

        (action.plyix[mover], action.plyix[sentOff]) = (action.plyix[sentOff], action.plyix[mover]);
        int b = GetBestSub(tmix, sentOff);
        if (b == -1) return CHANGE_RED_CARD_RESHUFFLE;
        (action.plyix[sentOff], action.plyix[b]) = (action.plyix[b], action.plyix[sentOff]);
        return CHANGE_RED_CARD_RESHUFFLE | CHANGE_SUBSTITUTION;
    }

    /// <summary>
    /// The bench slot (11..17) of the best substitute for line-up slot plyoff_plyix: a natural player of
    /// the slot's cell, else of its line, else of neighbouring lines, else anyone but the mismatched; -1
    /// (never a slot) when there is none or three substitutions are made.
    /// </summary>
    public static int GetBestSub(int tmix, int plyoff_plyix)
    {
        Game game = World;
        TacticInfo info = game.g_tacticinfo;
        if (info.numsubsmade > 2) return -1;
        if (info.formationid < 0 || info.formationid >= FormationData.NUM_FORMATIONS) return -1;
        FormationPosData[] positions = FormationData.g_formations[info.formationid];
        if (plyoff_plyix < 0 || plyoff_plyix >= positions.Length) return -1;
        int col = positions[plyoff_plyix].pos[0], row = positions[plyoff_plyix].pos[1];
        if (FormationData.g_black_gridpos[0, 0] == 0) FormationData.MakeGridPos();

        Team tm = game.g_tm[tmix];
        int[] plyix = game.g_tacticaction.plyix;
        for (int pass = 0; pass < 4; pass++)
        {
            int mask = pass switch
            {
                0 => FormationData.g_black_gridpos[row, col],
                1 => row <= 2 ? 14 : row <= 5 ? 8176 : 57344,
                2 => row == 0 ? 65520 : row <= 2 ? 8176 : row <= 5 ? 57358 : 8176,
                _ => row >= 1 && row <= 2 ? 57345 : row >= 3 && row <= 5 ? 1 : 15,
            };
            for (int b = NUM_STARTERS; b < NUM_SLOTS; b++)
            {
                if (!IsFitToPlay(b)) continue;
                int p = plyix[b];
                // The proposal may already have moved a player off to this bench slot in this review.
                if (IsOff(info, p, subs: true)) continue;
                if (p < 0 || p >= tm.lineup.Length) continue;
                if ((Player.GetPosition(tm.lineup[p]) & mask) != 0) return b;
            }
        }
        return -1;
    }

    /// <summary>Whether the player in line-up slot plyix has not been substituted, withdrawn injured or sent off.</summary>
    public static bool IsFitToPlay(int plyix)
    {
        TacticInfo info = World.g_tacticinfo;
        return !IsOff(info, info.plyix[plyix], subs: true);
    }

    // Whether the line-up index is among the records in use (substitutions optionally, injuries, red cards).
    private static bool IsOff(TacticInfo info, int p, bool subs)
    {
        if (subs)
        {
            for (int k = 0; k < info.numsubsmade && k < info.subsmade.Length; k++)
                if (info.subsmade[k].plyoff == p) return true;
        }
        for (int k = 0; k < info.numinj && k < info.injinfo.Length; k++)
            if (info.injinfo[k].plyoff == p) return true;
        for (int k = 0; k < info.numreds && k < info.redinfo.Length; k++)
            if (info.redinfo[k].plyoff == p) return true;
        return false;
    }
}
