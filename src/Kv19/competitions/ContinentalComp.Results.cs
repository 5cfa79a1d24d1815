/*
 * Moves a continental competition on by one played match. PostFixture picks a handler from the
 * competition's Status, and the handler updates the clubs still in, pays the user's club and, once
 * the round or the group games are complete, sets the Status that the next call is routed by. The
 * qualifying, play-off and knockout handlers share DecideTwoLegs, which only names the winner and
 * loser; removing the loser is left to them. The match must already count as played when it is
 * posted, because the end of a round is found by asking each fixture in it. After a load, the
 * unplayed fixtures held in the rounds are put back into the calendar.
 */
using System.Globalization;

namespace kv19;

// Continental results: two-legged ties decided on aggregate, away goals and shoot-outs, losers out (the
// Champions League's into the Europa League's groups), group tables and stage ends, the final, prize
// money and the winners' log; each stage end makes the next draw due.
public partial class ContinentalComp
{
    /// <summary>
    /// Books a played continental fixture by the competition's stage; a fixture in none of its rounds
    /// changes nothing. <paramref name="fixturetime"/> dates the prize awards.
    /// </summary>
    public static void PostFixture(Fixture fix, DateTime fixturetime)
    {
        if (fix.competitiontype != Constants.CONST_COMPETITION_TYPE_CONTINENTAL) return;
        var comp = Comp(fix.competitionid);
        if (comp == null) return;
        short user = World.GetCurrentUserClubID();
        switch (comp.Status)
        {
            case ContinentalCompStatus.Qualifiers: comp.QualifyingResult(fix, user); break;
            case ContinentalCompStatus.PlayOffs: comp.PlayoffResult(fix, user, fixturetime); break;
            case ContinentalCompStatus.GroupStage: comp.GroupResult(fix, user, fixturetime); break;
            // All remaining stages land here, including the waiting ones; a fixture that is
            // neither the final nor in the knockout rounds then changes nothing.
            default: comp.KnockoutResult(fix, user, fixturetime); break;
        }
    }

    /// <summary>
    /// Finds the tie's return leg in the rounds and decides it; false (nothing decided) for a first leg
    /// or a fixture in none of the rounds. <paramref name="round"/> is the round found, -1 for none.
    /// </summary>
    internal static bool DecideTwoLegs(List<Turn> rounds, Fixture fix, short user, out int round, out short winner, out short loser, out bool levelWithoutShootOut)
    {
        winner = loser = 0;
        levelWithoutShootOut = false;
        round = -1;
        int index = -1;
        // Searched from the latest round backwards, matching home and away clubs in that order, so
        // the two legs of a tie are told apart by who is at home.
        for (int m = rounds.Count - 1; m >= 0 && round < 0; m--)
            for (int i = 0; i < rounds[m].Fixture.Count; i++)
            {
                var f = rounds[m].Fixture[i];
                if (f.clubid[0] == fix.clubid[0] && f.clubid[1] == fix.clubid[1])
                {
                    round = m;
                    index = i;
                    break;
                }
            }
        // Rounds come in pairs: an even index holds first legs and the odd index after it the
        // return legs. Round 2, for example, is decided only through round 3.
        if (round < 0 || round % 2 == 0) return false;
        if (index >= rounds[round - 1].Fixture.Count) return false;

        // Both legs of a tie must sit at the same position in their two rounds; nothing here
        // checks that the clubs match.
        var first = rounds[round - 1].Fixture[index];
        // A is at home in the first leg, B in the return leg.
        int aSide = 1, bSide = 0;
        if (first.clubid[0] == fix.clubid[0])
        {
            Debug.LogError("ContinentalComp::PostFixture() - both legs at home for " + Club.GetName(fix.clubid[0]) + " "
                + Id(fix.clubid[0]) + " v " + Club.GetName(fix.clubid[1]) + " " + Id(fix.clubid[1]));
            aSide = 0;
            bSide = 1;
        }
        short a = fix.clubid[aSide], b = fix.clubid[bSide];
        int aFirst = GoalsOf(first, a), bFirst = GoalsOf(first, b);
        int aTotal = aFirst + fix.score[aSide], bTotal = bFirst + fix.score[bSide];
        if (aTotal == bTotal)
        {
            // Level on aggregate, so away goals count twice: A's come from the return leg, B's
            // from the first. After A 1-1 B and B 2-2 A the totals are 3-3, then A has 1 + 4 = 5
            // and B 2 + 2 = 4, and A goes through.
            aTotal = aFirst + 2 * fix.score[aSide];
            bTotal = fix.score[bSide] + 2 * bFirst;
        }
        if (aTotal != bTotal)
        {
            winner = aTotal > bTotal ? a : b;
            loser = aTotal > bTotal ? b : a;
            return true;
        }
        // Reached only when the return leg repeats the first leg's score for the home side, such
        // as 2-1 and 2-1. Penalties then decide on their own, without the goals.
        if (fix.pen[0] > 0 || fix.pen[1] > 0)
        {
            winner = fix.pen[1] >= fix.pen[0] ? fix.clubid[1] : fix.clubid[0];
            loser = winner == fix.clubid[1] ? fix.clubid[0] : fix.clubid[1];
            return true;
        }
        // No shoot-out was recorded, but a tie must still lose one club: the user's club is put
        // through, and between two other clubs the game generator picks the loser. The flag lets
        // the caller treat such a win differently.
        levelWithoutShootOut = true;
        if (user != 0 && (a == user || b == user))
        {
            winner = user;
            loser = a == user ? b : a;
        }
        else
        {
            loser = fix.clubid[World.Random.GetRand(0, 1)];
            winner = loser == a ? b : a;
        }
        return true;
    }

    /// <summary>
    /// A club that is not at home is taken to be the away side, so the club passed must be one of
    /// the two.
    /// </summary>
    private static int GoalsOf(Fixture f, short club) => f.clubid[0] == club ? f.score[0] : f.score[1];

    /// <summary>
    /// An index outside the list gives false, while a round without fixtures counts as played.
    /// </summary>
    private static bool RoundPlayed(List<Turn> rounds, int m)
    {
        if (m < 0 || m >= rounds.Count) return false;
        foreach (var f in rounds[m].Fixture)
            if (!Fixture.IsPlayed(f)) return false;
        return true;
    }

    private void QualifyingResult(Fixture fix, short user)
    {
        bool decided = DecideTwoLegs(qualifiers.Turn, fix, user, out int m, out _, out short loser, out _);
        // Set for first legs too, so the current round follows play before any tie is decided.
        if (m >= 0) CurrentQualiferTurnID = m;
        if (!decided) return;
        qualifiers.InCup.Remove(loser);
        if (competitionid == Constants.CONTICOMP_UEFA_CHAMPIONS_LEAGUE && Comp(1) is { } el) AddClub(el.clubs, loser);
        // Only a decided return leg gets this far, so completing the first legs does not end the
        // stage.
        if (RoundPlayed(qualifiers.Turn, m)) Status = ContinentalCompStatus.AwaitingPlayoffDraw;
    }

    private void PlayoffResult(Fixture fix, short user, DateTime fixturetime)
    {
        bool decided = DecideTwoLegs(qualifiers.Turn, fix, user, out int m, out _, out short loser, out _);
        if (m >= 0) CurrentQualiferTurnID = m;
        if (!decided) return;
        if (user != 0 && loser == user) Award(user, "PLAYOFF_LOSE", fixturetime);
        // The loser has to leave before EndPlayoffs runs, since that takes everyone still in the
        // qualifiers into the group stage.
        qualifiers.InCup.Remove(loser);
        if (competitionid == Constants.CONTICOMP_UEFA_CHAMPIONS_LEAGUE && Comp(1) is { } el) AddClub(el.clubs, loser);
        if (RoundPlayed(qualifiers.Turn, m)) EndPlayoffs();
    }

    // The play-off round is over: its winners and any club without a tie join the groups, which are drawn.
    private void EndPlayoffs()
    {
        Status = ContinentalCompStatus.GroupStage;
        foreach (short c in qualifiers.InCup) AddClub(clubs, c);
        CreateGroups(this, SeasonID, 0);
    }

    private void GroupResult(Fixture fix, short user, DateTime fixturetime)
    {
        // Tables are brought up to date first, so that the places read below include this result.
        UpdateGroupLeagueTables(competitionid);
        // The "or" joins the ids inside the pattern, so the user checks apply to all three
        // competitions.
        if (competitionid is 0 or 1 or 3 && user != 0 && Fixture.IsFixtureForClub(fix, user))
        {
            int side = fix.clubid[0] == user ? 0 : 1;
            // Penalties are added to the goals, so a draw needs both sums to be equal.
            int own = fix.score[side] + fix.pen[side], other = fix.score[1 - side] + fix.pen[1 - side];
            if (own > other) Award(user, "GROUP_WIN", fixturetime);
            else if (own == other) Award(user, "GROUP_DRAW", fixturetime);
        }
        if (!GroupGamesFinished(competitionid)) return;
        Status = ContinentalCompStatus.GroupStageComplete;
        // Paid once the last group game is in, to a user's club in either of the first two places
        // of its group.
        if (user != 0)
            foreach (var group in groups)
                if (group.ClubAt(0) == user || group.ClubAt(1) == user) Award(user, "GROUP", fixturetime);
    }

    private void KnockoutResult(Fixture fix, short user, DateTime fixturetime)
    {
        var game = World;
        // The final is recognised by its clubs, not its round: two are left in and this match is
        // between them. It is a single match, so it never reaches the two-leg decision.
        if (cup.InCup.Count == 2 && cup.InCup.Contains(fix.clubid[0]) && cup.InCup.Contains(fix.clubid[1]))
        {
            // Goals and penalties are summed: 1-1 with 4-3 on penalties gives 5 against 4 and a
            // home win. Equal sums go to the away club.
            bool homeWins = fix.score[0] + fix.pen[0] > fix.score[1] + fix.pen[1];
            int w = homeWins ? 0 : 1;
            short winner = fix.clubid[w], loser = fix.clubid[1 - w];
            cup.InCup.Remove(loser);
            // Without a user's club, or while a save is loading, there are no prizes, messages or
            // trophies; the winner is still logged below.
            if (user != 0 && !game.g_loadingSaveGame)
            {
                if (winner == user)
                {
                    // Paid before the message is made, because the message carries the amount.
                    int prize = Award(user, "WINNER", fixturetime);
                    Messages.Add(Constants.CONST_MESSAGE_TYPE_CONTINENTAL_CUP_FINAL_WON, user, competitionid, loser, prize);
                    Cup.AwardTrophy(fix, 1);
                }
                else
                {
                    if (loser == user)
                    {
                        Cup.AwardTrophy(fix, 2);
                        Award(user, "RUNNER_UP", fixturetime);
                    }
                    Messages.Add(Constants.CONST_MESSAGE_TYPE_CONTINENTAL_CUP_FINAL_RESULT, winner, loser, competitionid, fix.stadiumid,
                        fix.score[w], fix.score[1 - w]);
                }
                Trophy.AddToTrophyWinList(winner, game.CurrentDate.Year,
                    Helpers.getCompetitionName(fix.competitiontype, fix.competitionid, fix.countryid), fix.competitionid);
            }
            LogWinner(winner);
            return;
        }

        bool decided = DecideTwoLegs(cup.Turn, fix, user, out int m, out short tieWinner, out short tieLoser, out bool level);
        if (m >= 0) CurrentCupTurnID = m;
        if (!decided) return;
        cup.InCup.Remove(tieLoser);
        // A tie handed over for want of a shoot-out puts the user's club through but earns no
        // stage prize.
        if (user != 0 && tieWinner == user && !level)
        {
            int n = cup.InCup.Count;
            string? stage = n switch
            {
                3 or 4 => "SEMI_FINAL",
                >= 5 and <= 8 => "QUARTER_FINAL",
                >= 9 and <= 16 when competitionid != 4 => "ROUND_16",
                >= 17 and <= 32 when competitionid is 1 or 3 => "ROUND_32",
                _ => null,
            };
            if (stage != null) Award(user, stage, fixturetime);
        }
        if (RoundPlayed(cup.Turn, m)) Status = ContinentalCompStatus.AwaitingCupDraw;
    }

    private void LogWinner(short winner)
    {
        // The log is indexed by competition id, so it is padded up to this one, and an empty slot
        // is filled before use.
        var logs = World.g_continental_seasonlog;
        while (logs.Count <= competitionid) logs.Add(new ContinentalSeasonLogDictionary());
        logs[competitionid] ??= new ContinentalSeasonLogDictionary();
        // The first winner logged for a season stands; adding the same season again would throw.
        if (logs[competitionid].ContainsKey(SeasonID))
        {
            Debug.LogError("ContinentalComp::PostFixture() - competition " + Id(competitionid) + " already has a winner for "
                + SeasonID + "; " + Id(winner) + " is not logged");
            return;
        }
        logs[competitionid].Add(SeasonID, winner);
    }

    private int Award(short user, string stage, DateTime date)
    {
        // A negative index means the competition has no prize for that stage: nothing is paid and
        // 0 is returned.
        int index = Economy.GetContCupPrizeMoneyIndex(competitionid, stage);
        return index < 0 ? 0 : Economy.AwardPrizeMoneyForContinentalCompetition(user, competitionid, date, index);
    }

    /// <summary>After a load: every unplayed group, knockout and qualifying fixture goes back into the calendar as the same object.</summary>
    public static void RefreshScheduleAfterGameLoad()
    {
        var schedule = World.g_season.Schedule;
        // Because the calendar and the round share one object, a result entered through the
        // calendar also shows in the round, where the tie and round checks look for it.
        foreach (Fixture f in UnplayedFixtures()) schedule.AddFixture(f, f.Time, true);
    }

    /// <summary>Every competition's unplayed group, knockout and qualifying fixtures, in the order a load files them.</summary>
    public static List<Fixture> UnplayedFixtures()
    {
        // The list is new on each call but its fixtures are the competitions' own, so changing one
        // changes the round it belongs to.
        var fixtures = new List<Fixture>();
        foreach (var comp in World.g_continentalCompetitions.Values)
        {
            foreach (var group in comp.groups)
                foreach (var turn in group.turn)
                    foreach (var f in turn.Fixture)
                        if (!Fixture.IsPlayed(f)) fixtures.Add(f);
            foreach (var turn in comp.cup.Turn)
                foreach (var f in turn.Fixture)
                    if (!Fixture.IsPlayed(f)) fixtures.Add(f);
            foreach (var turn in comp.qualifiers.Turn)
                foreach (var f in turn.Fixture)
                    if (!Fixture.IsPlayed(f)) fixtures.Add(f);
        }
        return fixtures;
    }
}
