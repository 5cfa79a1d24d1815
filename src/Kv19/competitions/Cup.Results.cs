using System.Globalization;

namespace kv19;

// A cup moves on by its results (the loser leaves, the user hears of his ties, the next draw falls due)
// and by its draws (the clubs left paired at random into the next round's ties).
public partial class Cup
{
    private static Game World => Game.instance!;

    /// <summary>A club and its ball in a draw; made only by <see cref="GetBallNumbers"/>.</summary>
    public class CupBallNumberInfo
    {
        public short clubid;
        public int ballnumber;
    }

    /// <summary>
    /// Books a played cup tie: the loser leaves the cup, the user's own ties bring their messages and
    /// prize money, a decided final of the user's country (or the continental super cup) records its
    /// trophy, and the next draw falls due once the round is complete. Other fixture types are ignored.
    /// A tie level after penalties is settled with a log line: the user's club goes through, otherwise
    /// one draw from the game generator decides.
    /// </summary>
    public static void PostFixture(Fixture fix, DateTime fixturetime)
    {
        if (fix.competitiontype != Constants.CONST_COMPETITION_TYPE_CUP) return;
        var game = World;
        var cup = Season.GetCup(game.g_season, fix.countryid, fix.competitionid);
        if (cup == null)
        {
            Debug.LogError("CUP_postfixure() - ERROR - no cup " + fix.competitionid.ToString(CultureInfo.InvariantCulture)
                + " for association " + fix.countryid.ToString(CultureInfo.InvariantCulture));
            return;
        }

        short user = game.GetCurrentUserClubID();
        int winnerSide = DecideTie(fix, user);
        short winner = fix.clubid[winnerSide], loser = fix.clubid[1 - winnerSide];

        // Only the hours part counts, so a result processed a day and two hours late is still recent.
        bool recent = (game.CurrentDate - fixturetime).Hours <= 2;
        bool userPlays = user != 0 && (winner == user || loser == user);

        // The board judges the exit while the user's club is still among the clubs left.
        if (user != 0 && loser == user) game.ManagedProfile?.CalculateCupResultsConfidence(cup);
        cup.InCup.Remove(loser);

        if (recent && userPlays && cup.InCup.Count > 1)
        {
            if (winner == user)
            {
                Messages.Add(Constants.CONST_MESSAGE_TYPE_CUP_PROGRESS, user, fix.countryid, fix.competitionid,
                    cup.CurrentRound + 2, cup.NumRounds, loser);
                if (cup.CompetitionID == 0)
                    Economy.AwardPrizeMoney4Cup(user, game.CurrentDate, cup.CupRating, cup.InCup.Count);
            }
            else Messages.Add(Constants.CONST_MESSAGE_TYPE_CUP_KNOCKED_OUT, user, fix.countryid, fix.competitionid, winner);
        }

        if (cup.InCup.Count == 1 && recent
            && (user != 0 && fix.countryid == Club.GetAssociationID(user) || cup.CompetitionID == 3))
        {
            string trophy = Helpers.getCompetitionName(Constants.CONST_COMPETITION_TYPE_CUP, fix.competitionid, fix.countryid);
            int year = game.CurrentDate.Year;
            if (!userPlays)
            {
                Messages.Add(Constants.CONST_MESSAGE_TYPE_CUP_FINAL_RESULT, winner, loser, fix.countryid, fix.competitionid,
                    fix.stadiumid, fix.score[winnerSide], fix.score[1 - winnerSide]);
                Trophy.AddToTrophyWinList(winner, year, trophy, fix.competitionid);
            }
            else if (winner == user)
            {
                int prize = cup.CompetitionID == 0
                    ? Economy.AwardPrizeMoney4Cup(user, game.CurrentDate, cup.CupRating, cup.InCup.Count) : 0;
                Messages.Add(Constants.CONST_MESSAGE_TYPE_CUP_FINAL_WON, user, fix.countryid, fix.competitionid, loser, prize);
                Trophy.AddToTrophyWinList(user, year, trophy, fix.competitionid);
            }
            else Messages.Add(Constants.CONST_MESSAGE_TYPE_CUP_FINAL_LOST, user, fix.countryid, fix.competitionid, winner);
        }

        if (cup.InCup.Count > 1) cup.DrawIsDue = RoundPlayed(cup);
    }

    /// <summary>0 when the home side goes through, 1 for the away side; a fully level tie gets its penalties written.</summary>
    internal static int DecideTie(Fixture fix, short user)
    {
        if (fix.score[0] != fix.score[1]) return fix.score[0] > fix.score[1] ? 0 : 1;
        if (fix.pen[0] != fix.pen[1]) return fix.pen[0] > fix.pen[1] ? 0 : 1;

        Debug.LogError("CUP_postfixure() - cup game ended as draw. Something is wrong");
        int side;
        if (user != 0 && (fix.clubid[0] == user || fix.clubid[1] == user))
        {
            side = fix.clubid[0] == user ? 0 : 1;
            Debug.LogError("CUP_postfixure() - managed club were involved (ix 1). Putting them through");
        }
        else
        {
            side = World.Random.GetRand(0, 1);
            Debug.LogError("CUP_postfixure() - managed club were not involved. Putting random team through");
        }
        fix.pen[0] = (short)(side == 0 ? 5 : 4);
        fix.pen[1] = (short)(side == 0 ? 4 : 5);
        return side;
    }

    private static bool RoundPlayed(Cup cup)
    {
        if (cup.CurrentRound >= cup.Turn.Count) return false;
        var fixtures = cup.Turn[cup.CurrentRound].Fixture;
        for (int i = 0; i < fixtures.Count; i++)
            if (!Fixture.IsPlayed(fixtures[i])) return false;
        return true;
    }

    /// <summary>
    /// Draws the next round from the clubs left (repaired from the last round's ties when their count is
    /// wrong), puts its ties into the calendar at the round's date (15:00 on a Saturday, else 20:00), the
    /// final at a cup venue, and asks the user a media question about his tie. Returns the round's date.
    /// A cup with no round left to draw is logged and returns the minimum date.
    /// </summary>
    public static DateTime DrawNextRound(int associd, Season season, Cup cup)
    {
        try
        {
            return Draw(associd, cup);
        }
        catch (Exception)
        {
            Debug.LogError("DrawNextRound");
            throw;
        }
    }

    private static DateTime Draw(int associd, Cup cup)
    {
        var game = World;
        int t = cup.CurrentRound;
        if (t + 1 >= cup.Turn.Count)
        {
            Debug.LogError("CUP_drawNextRound() - ERROR - no round after round " + t.ToString(CultureInfo.InvariantCulture)
                + " of cup " + cup.CompetitionID.ToString(CultureInfo.InvariantCulture) + " of association "
                + associd.ToString(CultureInfo.InvariantCulture));
            cup.DrawIsDue = false;
            return DateTime.MinValue;
        }

        short user = game.GetCurrentUserClubID();
        int expected = 2 * cup.Turn[t + 1].NumFixtures;
        if (cup.InCup.Count != expected)
        {
            Debug.LogError("CUP_drawNextRound() - ERROR - An odd number of teams are left in the cup");
            RepairClubsLeft(cup, t, expected, user);
        }

        cup.InCup.Shuffle();

        var next = cup.Turn[t + 1];
        DateTime kickOff = next.Date.AddHours(next.Date.DayOfWeek == DayOfWeek.Saturday ? 15 : 20);
        var schedule = game.g_season.Schedule;
        for (int k = 0; k < next.Fixture.Count; k++)
        {
            var fixture = next.Fixture[k];
            if (2 * k + 1 >= cup.InCup.Count)
            {
                Debug.LogError("CUP_drawNextRound() - ERROR - too few clubs for tie " + k.ToString(CultureInfo.InvariantCulture));
                break;
            }
            short home = cup.InCup[2 * k], away = cup.InCup[2 * k + 1];
            fixture.clubid[0] = home;
            fixture.clubid[1] = away;
            if (user != 0 && (home == user || away == user))
                RandomEvent.SendMediaQuestion(RandomEvent.QuestionType.Cup, fixture, associd, t + 1, user, home == user ? away : home);
            fixture.stadiumid = next.Fixture.Count == 1 ? GetCupFinalStadiumID(associd) : Club.GetStadiumDataID(home);
            fixture.Time = kickOff;
            schedule.AddFixture(fixture, kickOff);
        }

        cup.DrawIsDue = false;
        cup.CurrentRound++;
        return next.Date;
    }

    // The winners of the last round's first ties, one a club wanted, the user's club always going through.
    private static void RepairClubsLeft(Cup cup, int t, int expected, short user)
    {
        cup.InCup.Clear();
        if (t >= cup.Turn.Count) return;
        var fixtures = cup.Turn[t].Fixture;
        for (int i = 0; i < expected && i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            short through;
            if (user != 0 && (f.clubid[0] == user || f.clubid[1] == user)) through = user;
            else if (f.score[0] != f.score[1]) through = f.score[0] > f.score[1] ? f.clubid[0] : f.clubid[1];
            else through = f.pen[1] >= f.pen[0] ? f.clubid[1] : f.clubid[0];
            cup.InCup.Add(through);
        }
    }

    /// <summary>After a load: every unplayed drawn tie of every cup goes back into the calendar as the same object.</summary>
    public static void RefreshScheduleAfterGameLoad()
    {
        var schedule = World.g_season.Schedule;
        foreach (Fixture f in UnplayedTies()) schedule.AddFixture(f, f.Time);
    }

    /// <summary>Every cup's unplayed drawn ties, in the order a load files them.</summary>
    public static List<Fixture> UnplayedTies()
    {
        var ties = new List<Fixture>();
        foreach (var cup in World.g_season.Cups)
            foreach (var turn in cup.Turn)
                foreach (var f in turn.Fixture)
                    if (!Fixture.IsPlayed(f) && f.clubid[0] != 0) ties.Add(f);
        return ties;
    }

    /// <summary>The whole part of the mean precise average rating of the clubs still in the cup; 0 when none are.</summary>
    public int GetRoundRating()
    {
        if (InCup.Count == 0) return 0;
        float sum = 0f;
        for (int i = 0; i < InCup.Count; i++) sum += Club.GetAverageRatingPrecise(InCup[i]);
        return (int)(sum / InCup.Count);
    }

    /// <summary>Continental results call it; it records nothing.</summary>
    public static void AwardTrophy(Fixture fix, int pos)
    {
    }

    /// <summary>Balls 1, 2, 3 ... for the clubs left, in list order; nothing calls it.</summary>
    public static List<CupBallNumberInfo> GetBallNumbers(Cup cup)
    {
        var result = new List<CupBallNumberInfo>(cup.InCup.Count);
        for (int i = 0; i < cup.InCup.Count; i++) result.Add(new CupBallNumberInfo { clubid = cup.InCup[i], ballnumber = i + 1 });
        return result;
    }

    /// <summary>
    /// Lines naming the balls worth watching for the club: with fewer than nine balls every other ball;
    /// otherwise its rivals' balls, or without rivals the first three balls not its own. Nothing calls it.
    /// </summary>
    public static string GetImportantBallNumbersString(List<CupBallNumberInfo> ballNumbers, short clubid)
    {
        var picks = new List<CupBallNumberInfo>();
        if (ballNumbers.Count < 9)
        {
            foreach (var b in ballNumbers)
                if (b.clubid != clubid) picks.Add(b);
        }
        else
        {
            foreach (var b in ballNumbers)
                if (b.clubid != clubid && Club.AreRivals(clubid, b.clubid)) picks.Add(b);
            if (picks.Count == 0)
                foreach (var b in ballNumbers)
                {
                    if (picks.Count == 3) break;
                    if (b.clubid != clubid) picks.Add(b);
                }
        }
        var text = new System.Text.StringBuilder();
        foreach (var b in picks)
            text.Append(Translation.GetText("string-msg-cup-draw-ball-numbers-lookout-ball",
                ("Club Name", Club.GetLink(b.clubid)), ("Number", b.ballnumber.ToString(CultureInfo.InvariantCulture)))).Append('\n');
        return text.ToString();
    }
}
