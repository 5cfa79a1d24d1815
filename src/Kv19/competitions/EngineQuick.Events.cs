/*
 * Draws whether, when and to whom a side's events happen, and writes them to the fixture's lists
 * and the slot tables. Play runs the methods for side 0, then for side 1, after the tables are
 * cleared and Prepare has filled positions and known. Both sides share minuteFlags, so a minute
 * taken by one is closed to the other. Earlier methods narrow the later ones through timestart,
 * timefinnish and lastEvent. The draws come from one generator, so adding, removing or reordering
 * one shifts those that follow.
 */
namespace kv19;

// The events of one side of a quick result: substitutions, red and yellow cards, injuries and goals,
// in that order. Every "draw again" loop first checks that some answer exists; when none does, the
// event is dropped with a log line, so the draws are the same wherever the loop could end.
public static partial class EngineQuick
{
    /// <summary>
    /// Makes three tries, each succeeding when the draw is a multiple of EQ_CHANCE_SUB, so a side
    /// gets at most three substitutions.
    /// </summary>
    private static void Substitutions(Game game, Fixture fixture, int side)
    {
        Team tm = game.g_tm[side];
        EngineQuick_TmStats st = cur[side];
        for (int k = 0; k < 3; k++)
        {
            if (Draw(game) % Constants.EQ_CHANCE_SUB != 0) continue;
            // The range tested has to cover the same minutes as the draw below, where a remainder
            // of 0 to 50 plus 30 gives 30 to 80. FreeMinute loops until it hits a free one and
            // would not return if they were all taken.
            if (!AnyFreeMinute(30, 80))
            {
                Dropped("a substitution", side, "no free minute from 30 to 80");
                continue;
            }
            int m = FreeMinute(game, 51, 30);
            if (!AnyStarterToReplace(st, side, m))
            {
                Dropped("a substitution", side, "no starter left to replace");
                continue;
            }
            int s;
            // Only slots 1 to 10 are drawn, so slot 0 never goes off here, nor does a substitute
            // who came on. A finish below 90 means the player has already left or the slot is
            // empty (-1). lastEvent matters for side 1, whose players may already have an own goal
            // from side 0's goals: after one in minute 55, a man can go off from 56 on.
            do s = Draw(game) % 10 + 1;
            while (!(st.timefinnish[s] >= 90 && lastEvent[side][s] < m));

            int b = FirstReplacement(tm, st, side, LineOf(positions[side][s]));
            if (b < 0)
            {
                // This draw comes before the test for a candidate, so it is spent even when there
                // is none. The break then ends the side's remaining tries too, and minute m stays
                // unflagged.
                b = Draw(game) % 3 + 11;
                if (!AnyFallbackReplacement(st, side)) break;
                while (!IsFallbackReplacement(st, side, b)) b = Draw(game) % 3 + 11;
            }

            fixture.sub.Add(new Sub { playeronid = tm.lineup[b], playeroffid = tm.lineup[s], time = m });
            // With m = 60 the man going off ends at 60 and the substitute runs from 60 to 90.
            // OnPitch includes both ends, so both count as on the pitch in minute 60.
            st.timefinnish[s] = (short)m;
            st.timestart[b] = (short)m;
            st.timefinnish[b] = 90;
            minuteFlags[m] |= Constants.EQ_CAT_EVENT_SUB;
            Touch(side, s, m);
            Touch(side, b, m);
        }
    }

    /// <summary>
    /// Repeats the slot range and condition of the draw loop in Substitutions. If the two drift
    /// apart, that loop can run forever or a possible substitution is dropped.
    /// </summary>
    private static bool AnyStarterToReplace(EngineQuick_TmStats st, int side, int m)
    {
        for (int s = 1; s <= 10; s++)
            if (st.timefinnish[s] >= 90 && lastEvent[side][s] < m) return true;
        return false;
    }

    /// <summary>
    /// Positions are bit sets and the first match wins: a player with Defence and Midfield bits
    /// counts as a defender. A pure keeper or an unknown player gives 0, which shares no bit with
    /// any substitute, so FirstReplacement returns -1 and the fallback slots are tried.
    /// </summary>
    private static int LineOf(int position)
    {
        if ((position & Defence) != 0) return Defence;
        if ((position & Midfield) != 0) return Midfield;
        if ((position & Attack) != 0) return Attack;
        return 0;
    }

    // The first unused outfield substitute of the same line; empty or unknown slots are logged and passed over.
    private static int FirstReplacement(Team tm, EngineQuick_TmStats st, int side, int line)
    {
        for (int b = Starters; b < Slots; b++)
        {
            if (!known[side][b])
            {
                Debug.LogError("*** player data undefined - ic1: " + Dec(side) + " plyon: " + Dec(b) + " lineup count:"
                    + Dec(tm.lineup.Length) + " lineup-pid: " + Dec(tm.lineup[b]) + " ***");
                continue;
            }
            int p = positions[side][b];
            // A start other than -1 means the substitute has already come on, so nobody enters
            // twice.
            if ((p & Keeper) != 0 || (p & line) == 0 || st.timestart[b] != -1) continue;
            return b;
        }
        return -1;
    }

    // Slots 11 to 13 stand in when no substitute of the line is left; an empty slot never comes on.
    private static bool IsFallbackReplacement(EngineQuick_TmStats st, int side, int b) =>
        st.timestart[b] == -1 && known[side][b] && (positions[side][b] & Keeper) == 0;

    private static bool AnyFallbackReplacement(EngineQuick_TmStats st, int side)
    {
        for (int b = 11; b <= 13; b++)
            if (IsFallbackReplacement(st, side, b)) return true;
        return false;
    }

    /// <summary>
    /// Makes six tries at one in RedCardChance, using the side's own style. These are direct
    /// dismissals; a red for a second booking comes from YellowCards.
    /// </summary>
    private static void RedCards(Game game, Fixture fixture, int side, int style)
    {
        Team tm = game.g_tm[side];
        EngineQuick_TmStats st = cur[side];
        int chance = RedCardChance(style);
        for (int k = 0; k < 6; k++)
        {
            if (Draw(game) % chance != 0) continue;
            if (!AnyFreeMinute(1, LastMinute))
            {
                Dropped("a red card", side, "no free minute");
                continue;
            }
            int m = FreeMinute(game, 90, 1);
            if (!AnyLeaver(side, m))
            {
                Dropped("a red card", side, "nobody on the pitch can be sent off at that minute");
                continue;
            }
            int s;
            // Slots 1 to 17 are drawn, so slot 0 is never sent off. Unused substitutes fail
            // OnPitch because their start is -1.
            do s = Draw(game) % 17 + 1;
            while (!CanLeave(side, s, m));

            fixture.red.Add(new GameEvent { playerid = tm.lineup[s], time = m });
            st.red[s] = 1;
            // Ending his time keeps him from scoring or assisting later, since OnPitch compares
            // the minute with timefinnish.
            st.timefinnish[s] = (short)m;
            minuteFlags[m] |= Constants.EQ_CAT_EVENT_RED;
            Touch(side, s, m);
        }
    }

    /// <summary>
    /// Serves RedCards and Injuries, whose loops both draw slots 1 to 17; the three ranges have to
    /// change together.
    /// </summary>
    private static bool AnyLeaver(int side, int m)
    {
        for (int s = 1; s <= 17; s++)
            if (CanLeave(side, s, m)) return true;
        return false;
    }

    private static void YellowCards(Game game, Fixture fixture, int side, int style)
    {
        Team tm = game.g_tm[side];
        EngineQuick_TmStats st = cur[side];
        int chance = YellowCardChance(style);
        for (int k = 0; k < 6; k++)
        {
            if (Draw(game) % chance != 0) continue;
            if (!AnyFreeMinute(1, LastMinute))
            {
                Dropped("a yellow card", side, "no free minute");
                continue;
            }
            int m = FreeMinute(game, 90, 1);
            if (!AnyBookable(st, side, m))
            {
                Dropped("a yellow card", side, "nobody on the pitch can be booked at that minute");
                continue;
            }
            int s;
            do s = Draw(game) % 17 + 1;
            while (!CanBeBooked(st, side, s, m));
            // RedCards has already run, so a man sent off at 70 is still on the pitch for a yellow
            // at 40. Picking him uses up the try, and the minute stays free.
            if (st.red[s] > 0) continue;

            fixture.yellow.Add(new GameEvent { playerid = tm.lineup[s], time = m });
            // A second booking puts the same minute in the yellow and the red list. CanBeBooked
            // allows it only after his latest event: a man booked at 30 can get it at 75, not at
            // 20.
            if (st.yellow[s] >= 1)
            {
                st.yellow[s] += 1;
                fixture.red.Add(new GameEvent { playerid = tm.lineup[s], time = m });
                st.red[s] = 1;
                st.timefinnish[s] = (short)m;
                minuteFlags[m] |= Constants.EQ_CAT_EVENT_YELLOW | Constants.EQ_CAT_EVENT_RED;
            }
            else
            {
                st.yellow[s] = 1;
                minuteFlags[m] |= Constants.EQ_CAT_EVENT_YELLOW;
            }
            Touch(side, s, m);
        }
    }

    private static bool AnyBookable(EngineQuick_TmStats st, int side, int m)
    {
        for (int s = 1; s <= 17; s++)
            if (CanBeBooked(st, side, s, m)) return true;
        return false;
    }

    /// <summary>
    /// Substitutions are settled before this runs, so an injured man leaves without anyone coming
    /// on for him.
    /// </summary>
    private static void Injuries(Game game, Fixture fixture, int side)
    {
        Team tm = game.g_tm[side];
        EngineQuick_TmStats st = cur[side];
        for (int k = 0; k < 6; k++)
        {
            if (Draw(game) % Constants.EQ_CHANCE_INJURY != 0) continue;
            if (!AnyFreeMinute(1, LastMinute))
            {
                Dropped("an injury", side, "no free minute");
                continue;
            }
            int m = FreeMinute(game, 90, 1);
            if (!AnyLeaver(side, m))
            {
                Dropped("an injury", side, "nobody on the pitch can be injured at that minute");
                continue;
            }
            int s;
            do s = Draw(game) % 17 + 1;
            while (!CanLeave(side, s, m));

            var injury = new Injury { playerid = tm.lineup[s], time = m };
            fixture.injury.Add(injury);
            int r1 = Draw(game);
            int r2 = Draw(game);
            int r3 = Draw(game);
            // Each + 1 keeps a divisor from being 0, and the nesting makes short lengths likelier;
            // the range is 2 to 84. With r3 = 40, r2 = 100 and r1 = 50: 40 % 83 + 1 = 41, 100 % 41
            // + 1 = 19, 50 % 19 + 2 = 14.
            injury.length = r1 % (r2 % (r3 % 83 + 1) + 1) + 2;
            List<int> ids = InjuriesData.GetInjuryIDsFromLength(injury.length);
            // When no injury has that length, the type is 0 and no draw is spent.
            injury.type = ids.Count == 0 ? 0 : ids[Draw(game) % ids.Count];
            st.injury[s] = 1;
            st.timefinnish[s] = (short)m;
            minuteFlags[m] |= Constants.EQ_CAT_EVENT_INJURY;
            Touch(side, s, m);
        }
    }

    /// <summary>
    /// The score is already fixed; this only adds the records behind it. A dropped record leaves
    /// fixture.score alone, so the goal list can be shorter than the score.
    /// </summary>
    private static void Goals(Game game, Fixture fixture, int side, int goals, int opponentStyle)
    {
        Team tm = game.g_tm[side];
        EngineQuick_TmStats st = cur[side];
        int other = 1 - side;
        int penaltyChance = PenaltyGoalChance(opponentStyle);
        int setPieceChance = SetPieceChance(opponentStyle);
        for (int g = 0; g < goals; g++)
        {
            if (Draw(game) % Constants.EQ_CHANCE_OWNGOAL != 0)
            {
                if (!AnyFreeMinute(1, LastMinute))
                {
                    Dropped("the record of a goal", side, "no free minute");
                    continue;
                }
                int m = FreeMinute(game, 90, 1);
                minuteFlags[m] |= Constants.EQ_CAT_EVENT_GOAL;

                int scorer;
                int goalType;
                int assistType = Constants.CONST_ASSISTTYPE_OPENPLAY;
                // Each test spends its draw before asking whether the taker is on the pitch, and a
                // taker who is off passes the goal on to the next test. Swapping the operands
                // would change the number of draws. Only the open-play branch looks for an assist.
                if (Draw(game) % penaltyChance == 0 && OnPitch(side, tm.penaltytaker, m))
                {
                    scorer = tm.penaltytaker;
                    goalType = Constants.CONST_GOALTYPE_PENALTY;
                }
                else if (Draw(game) % setPieceChance == 0 && OnPitch(side, tm.deadballtakerleft, m))
                {
                    scorer = tm.deadballtakerleft;
                    goalType = Constants.CONST_GOALTYPE_SETPIECE;
                }
                else if (Draw(game) % Constants.EQ_CHANCE_CORNER_GOAL == 0 && OnPitch(side, tm.cornertakerleft, m))
                {
                    scorer = tm.cornertakerleft;
                    goalType = Constants.CONST_GOALTYPE_CORNER;
                }
                else
                {
                    goalType = Constants.CONST_GOALTYPE_OPENPLAY;
                    // Fills scorerList, which AnyListed and DrawScorer both read, so it has to
                    // come first. DrawScorer takes a % (b % length + 1), which favours the front
                    // of the list, here the forwards.
                    SideList(side, keepersFirst: false);
                    if (!AnyListed(side, m, 0, ListReach(tm), -1))
                    {
                        Dropped("the record of a goal", side, "no scorer on the pitch");
                        continue;
                    }
                    do scorer = DrawScorer(game, tm);
                    while (!OnPitch(side, scorer, m));

                    int assist;
                    if (Draw(game) % setPieceChance == 0 && OnPitch(side, tm.deadballtakerleft, m) && tm.deadballtakerleft != scorer)
                    {
                        assist = tm.deadballtakerleft;
                        assistType = Constants.CONST_ASSISTTYPE_SETPIECE;
                    }
                    else if (Draw(game) % Constants.EQ_CHANCE_CORNER_ASSIST == 0 && OnPitch(side, tm.cornertakerleft, m) && tm.cornertakerleft != scorer)
                    {
                        assist = tm.cornertakerleft;
                        assistType = Constants.CONST_ASSISTTYPE_CORNER;
                    }
                    else
                    {
                        // Overwrites scorerList with the keepers-first order, so the scorer must
                        // be drawn by now. With a reach of 18 and 2 keepers, top is 16 and entries
                        // 1 to 16 are checked, leaving out entry 0; when top is 0, only entry 0 is
                        // checked.
                        int keepers = SideList(side, keepersFirst: true);
                        int top = ListReach(tm) - keepers;
                        if (!AnyListed(side, m, top == 0 ? 0 : 1, top == 0 ? 1 : top + 1, scorer))
                        {
                            // -1 stands for no assist: the block below is skipped and the goal is
                            // still recorded.
                            assist = -1;
                            Dropped("an assist", side, "nobody on the pitch to give it");
                        }
                        else
                        {
                            do assist = DrawAssist(game, top);
                            while (!(OnPitch(side, assist, m) && assist != scorer));
                        }
                    }
                    if (assist >= 0)
                    {
                        fixture.assist.Add(new Assist { playerid = tm.lineup[assist], time = m, type = assistType });
                        st.assist[assist] += 1;
                        Touch(side, assist, m);
                    }
                }

                fixture.goal.Add(new Goal { playerid = tm.lineup[scorer], time = m, type = goalType });
                st.goal[scorer] += 1;
                minuteGoalType[m] = (byte)goalType;
                minuteAssistType[m] = (byte)assistType;
                Touch(side, scorer, m);
            }
            else
            {
                // An own goal by the opponent, counted in this side's score.
                if (!AnyFreeMinute(1, LastMinute))
                {
                    Dropped("the record of an own goal", side, "no free minute");
                    continue;
                }
                int m = FreeMinute(game, 90, 1);
                Team opp = game.g_tm[other];
                // The list is the opponent's, keepers first, so his keepers and defenders are the
                // likeliest to be drawn.
                SideList(other, keepersFirst: true);
                if (!AnyListed(other, m, 0, ListReach(opp), -1))
                {
                    Dropped("the record of an own goal", side, "no opponent on the pitch");
                    continue;
                }
                int o;
                do o = DrawScorer(game, opp);
                while (!OnPitch(other, o, m));
                minuteFlags[m] |= Constants.EQ_CAT_EVENT_OWNGOAL;
                fixture.goal.Add(new Goal { playerid = opp.lineup[o], time = m, type = Constants.CONST_GOALTYPE_OWNGOAL });
                cur[other].owngoal[o] += 1;
                minuteGoalType[m] = Constants.CONST_GOALTYPE_OWNGOAL;
                // Side 1 has had no events of its own when side 0's goals are drawn. This mark
                // stops its later substitutions, red cards and injuries from taking the man off
                // before or in minute m.
                Touch(other, o, m);
            }
        }
    }

    // Whether list entries [from, to) hold a player on the pitch at the minute other than the excluded slot.
    private static bool AnyListed(int side, int m, int from, int to, int excluded)
    {
        // Reads whatever list SideList filled last, so that must be this side's. Entries past the
        // listed players hold slot 0, which therefore counts as a candidate when the range reaches
        // them.
        for (int i = Math.Max(from, 0); i < to && i < Slots; i++)
            if (OnPitch(side, scorerList[i], m) && scorerList[i] != excluded) return true;
        return false;
    }

    // How far into the list a draw can reach: the line-up's length, at most the list's.
    private static int ListReach(Team tm) => Math.Min(tm.lineup.Length, Slots);
}
