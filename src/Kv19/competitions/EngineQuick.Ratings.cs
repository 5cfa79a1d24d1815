namespace kv19;

// Scorer lists, ratings, possession and shots, the man of the match and the developers' forced result.
public static partial class EngineQuick
{
    /// <summary>
    /// A line-up slot to score for the side, forwards likeliest, then midfielders, defenders and the
    /// keeper; the caller draws again while the slot is not on the pitch. Two draws.
    /// </summary>
    public static int GetGoalScorer(Team tm)
    {
        FillPositions(tm);
        BuildList(loosePositions, Attack, Midfield, Defence, Keeper);
        return DrawScorer(World, tm);
    }

    /// <summary>A line-up slot to put the ball in his own net, the keeper and defenders likeliest. Two draws.</summary>
    public static int GetOwnGoalScorer(Team tm)
    {
        FillPositions(tm);
        BuildList(loosePositions, Keeper, Defence, Midfield, Attack);
        return DrawScorer(World, tm);
    }

    /// <summary>
    /// A line-up slot to give an assist, any line alike but never the first listed keeper; the scorer
    /// is not looked at (the caller refuses him). One draw.
    /// </summary>
    public static int GetGoalAssist(Team tm, int scorer)
    {
        FillPositions(tm);
        int keepers = BuildList(loosePositions, Keeper, Defence, Midfield, Attack, countFirstLine: true);
        return DrawAssist(World, ListReach(tm) - keepers);
    }

    private static void FillPositions(Team tm)
    {
        for (int k = 0; k < Slots; k++)
            loosePositions[k] = k < tm.lineup.Length && tm.lineup[k] != 0 ? PlayerData.GetPosition(tm.lineup[k]) : 0;
    }

    // Slots line by line in the order given, a player once per line he plays in; at most 18 entries,
    // the rest slot 0. Answers how many the first line gave.
    private static int BuildList(int[] pos, int line1, int line2, int line3, int line4, bool countFirstLine = false)
    {
        // Each line's slots as a mask first, then listed lowest first: the slots' positions differ from
        // fixture to fixture, and a test per slot and line keeps missing its guess.
        uint in1 = 0, in2 = 0, in3 = 0, in4 = 0;
        for (int k = 0; k < Slots; k++)
        {
            int p = pos[k];
            in1 |= (uint)((p & line1) == 0 ? 0 : 1) << k;
            in2 |= (uint)((p & line2) == 0 ? 0 : 1) << k;
            in3 |= (uint)((p & line3) == 0 ? 0 : 1) << k;
            in4 |= (uint)((p & line4) == 0 ? 0 : 1) << k;
        }
        int count = Take(in1, 0);
        int first = count;
        count = Take(in4, Take(in3, Take(in2, count)));
        for (int i = count; i < Slots; i++) scorerList[i] = 0;
        return countFirstLine ? first : count;
    }

    // The mask's slots after the list's first count entries, as far as the list reaches; the new count.
    private static int Take(uint mask, int count)
    {
        for (; mask != 0 && count < Slots; mask &= mask - 1)
            scorerList[count++] = System.Numerics.BitOperations.TrailingZeroCount(mask);
        return count;
    }

    // The side's list in that order into the draw's list, built once a call; answers how many the first line gave.
    private static int SideList(int side, bool keepersFirst)
    {
        int order = keepersFirst ? 1 : 0;
        int[] kept = sideLists[side][order];
        if (!sideListBuilt[side][order])
        {
            sideListFirst[side][order] = keepersFirst
                ? BuildList(positions[side], Keeper, Defence, Midfield, Attack, countFirstLine: true)
                : BuildList(positions[side], Attack, Midfield, Defence, Keeper, countFirstLine: true);
            Array.Copy(scorerList, kept, Slots);
            sideListBuilt[side][order] = true;
        }
        else Array.Copy(kept, scorerList, Slots);
        return sideListFirst[side][order];
    }

    private static int DrawScorer(Game game, Team tm)
    {
        int a = Draw(game);
        int b = Draw(game);
        int k = b % tm.lineup.Length + 1;
        return scorerList[a % k];
    }

    private static int DrawAssist(Game game, int top)
    {
        int x = game.Random.GetRand(1, top);
        if (x < 0 || x >= Slots)
        {
            Debug.LogError("EngineQuick::GetGoalAssist failed (index: " + Dec(x) + ")");
            return scorerList[0];
        }
        return scorerList[x];
    }

    // Each slot's rating, copied with the line-up and the minutes into the fixture's sheet.
    private static void Ratings(Game game, Fixture fixture, int side, byte result, bool bigWin)
    {
        Team tm = game.g_tm[side];
        EngineQuick_TmStats st = cur[side];
        int[] ids = side == 0 ? fixture.tm1_playerid : fixture.tm2_playerid;
        short[] started = side == 0 ? fixture.tm1_timestarted : fixture.tm2_timestarted;
        short[] finished = side == 0 ? fixture.tm1_timefinished : fixture.tm2_timefinished;
        byte[] performance = side == 0 ? fixture.tm1_performance : fixture.tm2_performance;
        bool won = result == (side == 0 ? Constants.EQ_MATCH_TM1_WIN : Constants.EQ_MATCH_TM2_WIN);
        bool drawn = result == Constants.EQ_MATCH_DRAW;

        int n = Math.Min(Slots, ids.Length);
        for (int k = 0; k < n; k++)
        {
            ids[k] = k < tm.lineup.Length ? tm.lineup[k] : 0;
            started[k] = st.timestart[k];
            finished[k] = st.timefinnish[k];
            int rating = 0;
            if (st.timestart[k] >= 0)
            {
                int r1 = Draw(game);
                int r2 = Draw(game);
                rating = won ? 6 + r1 % 3 + r2 % 3
                    : drawn ? 5 + r1 % 3 + r2 % 3
                    : 5 + r1 % 2 + r2 % 3;
                if (bigWin)
                {
                    rating += Draw(game) % 2;
                    if (rating > 10) rating = 10;
                }
                if (st.owngoal[k] > 0) rating -= 1;
                if (st.red[k] > 0) rating -= 2;
                else if (st.yellow[k] > 0) rating -= 1;
                if (rating < 3) rating = 3;
                if (st.goal[k] > 0) rating += 1;
                if (st.goal[k] >= 3) rating += 1;
                if (rating > 10) rating = 10;
            }
            st.performance[k] = rating;
            performance[k] = (byte)rating;
        }
    }

    private static void PossessionAndShots(Game game, Fixture fixture, byte result, bool bigWin)
    {
        byte[] possession = fixture.possession;
        byte[] shots = fixture.shotsongoal;
        if (result != Constants.EQ_MATCH_DRAW)
        {
            int w = result == Constants.EQ_MATCH_TM1_WIN ? 0 : 1;
            int r1 = Draw(game);
            int r2 = Draw(game);
            int r3, r4;
            if (bigWin)
            {
                possession[w] = (byte)(70 - r1 % (r2 % 25 + 1));
                r3 = Draw(game);
                r4 = Draw(game);
                shots[w] = (byte)(r3 % 5 + r4 % 5 + 12);
            }
            else
            {
                possession[w] = (byte)(65 - r1 % (r2 % 20 + 1));
                r3 = Draw(game);
                r4 = Draw(game);
                shots[w] = (byte)(r3 % 5 + r4 % 5 + 9);
            }
            possession[1 - w] = (byte)(100 - possession[w]);
            int r5 = Draw(game);
            int r6 = Draw(game);
            shots[1 - w] = (byte)(r5 % 6 + r6 % 6 + 4);
        }
        else
        {
            possession[0] = (byte)(Draw(game) % 20 + 40);
            possession[1] = (byte)(100 - possession[0]);
            for (int j = 0; j < 2; j++)
            {
                int a = Draw(game);
                int b = Draw(game);
                shots[j] = (byte)(a % 5 + b % 5 + 7);
            }
        }

        for (int j = 0; j < 2; j++)
            fixture.shotsontarget[j] = (byte)(shots[j] - Draw(game) % shots[j] - 1);
        for (int j = 0; j < 2; j++)
        {
            if (shots[j] < fixture.score[j]) shots[j] = fixture.score[j];
            if (fixture.shotsontarget[j] < fixture.score[j]) fixture.shotsontarget[j] = fixture.score[j];
        }
    }

    /// <summary>
    /// The man of the match of the last quick result: the best rating among those who played 45 minutes
    /// or more, more goals breaking a tie, the earlier (home first, slot order) keeping it after that. His
    /// <c>ismon</c> is set. The home keeper's id when nobody played 45 minutes.
    /// </summary>
    public static int FindMoM()
    {
        Game game = World;
        EngineQuick_TmStats[] stats = game.g_eq_tmstats;
        int bestSide = -1, bestSlot = 0;
        for (int j = 0; j < 2; j++)
        {
            EngineQuick_TmStats st = stats[j];
            for (int k = 0; k < st.performance.Length; k++)
            {
                if (st.timefinnish[k] - st.timestart[k] < 45) continue;
                if (bestSide >= 0)
                {
                    EngineQuick_TmStats best = stats[bestSide];
                    int p = st.performance[k], bp = best.performance[bestSlot];
                    if (p < bp || (p == bp && st.goal[k] <= best.goal[bestSlot])) continue;
                }
                bestSide = j;
                bestSlot = k;
            }
        }
        if (bestSide < 0) return game.g_tm[0].lineup[0];
        stats[bestSide].ismon[bestSlot] = 1;
        return game.g_tm[bestSide].lineup[bestSlot];
    }

    // The developers' switch: 1 gives the user's first club a 5-0 win, 2 a 0-5 defeat.
    private static void ForceResult(Game game, Fixture fixture)
    {
        if ((Game.debugForceResults != 1 && Game.debugForceResults != 2) || game.ManagedClub == null || game.ManagedClub.Length == 0) return;
        short club = game.ManagedClub[0].ClubID;
        if (club == 0 || (fixture.clubid[0] != club && fixture.clubid[1] != club)) return;
        int side = fixture.clubid[0] == club ? 0 : 1;
        bool win = Game.debugForceResults == 1;
        fixture.score[side] = win ? (byte)5 : (byte)0;
        fixture.score[1 - side] = win ? (byte)0 : (byte)5;
    }
}
