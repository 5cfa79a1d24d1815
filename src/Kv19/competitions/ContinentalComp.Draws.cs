namespace kv19;

// The continental draws after the qualifying round: the European play-off round, the first knockout
// round from the group tables, each later round and the final, and the Copa Sudamericana's first round.
public partial class ContinentalComp
{
    /// <summary>
    /// Draws the European play-off round (seeded with the competition id alone) after adding the clubs
    /// that enter at this round: two legs in August, pairs by shuffle. The generator is restored.
    /// </summary>
    public void DrawPlayoffRound(string seasonid)
    {
        var rng = World.Random;
        int saved = rng.GetSeed();
        bool noTies;
        try
        {
            rng.SetSeed(competitionid);
            int t = CurrentQualiferTurnID;
            if (competitionid == Constants.CONTICOMP_UEFA_EUROPA_LEAGUE) AddAutoPlayoffClubsEL(seasonid);
            else AddAutoPlayoffClubsCL(seasonid);
            var inCup = qualifiers.InCup;
            inCup.Shuffle();
            int year = t < qualifiers.Turn.Count ? qualifiers.Turn[t].Date.Year : Season.GetStartYear(seasonid);
            bool europa = competitionid == Constants.CONTICOMP_UEFA_EUROPA_LEAGUE;
            DateTime firstLegs = Helpers.GetNthDayOfMonth(2, europa ? DayOfWeek.Thursday : DayOfWeek.Tuesday, 8, year).AddHours(20);
            DateTime secondLegs = Helpers.GetNthDayOfMonth(europa ? 4 : 3, europa ? DayOfWeek.Thursday : DayOfWeek.Tuesday, 8, year).AddHours(20);
            var first = new Turn { Date = firstLegs };
            var second = new Turn { Date = secondLegs };
            for (int i = 0; 2 * i + 1 < inCup.Count; i++)
            {
                first.Fixture.Add(NewTie(inCup[2 * i], inCup[2 * i + 1], firstLegs, 0));
                second.Fixture.Add(NewTie(inCup[2 * i + 1], inCup[2 * i], secondLegs, 2));
            }
            PutTurn(qualifiers.Turn, t + 1, first);
            PutTurn(qualifiers.Turn, t + 2, second);
            foreach (var f in first.Fixture) Calendar(f);
            foreach (var f in second.Fixture) Calendar(f);
            Status = ContinentalCompStatus.PlayOffs;
            qualifiers.CurrentRound++;
            noTies = first.Fixture.Count == 0;
            if (noTies) CurrentQualiferTurnID = t + 2;
        }
        finally
        {
            rng.SetSeed(saved);
        }
        // With no tie no result would ever end the round: its clubs go straight into the groups.
        if (noTies) EndPlayoffs();
    }

    // Rounds are appended; a round index already there (a draw run again) is replaced.
    private static void PutTurn(List<Turn> turns, int index, Turn turn)
    {
        if (index < turns.Count) turns[index] = turn;
        else turns.Add(turn);
    }

    /// <summary>
    /// The first knockout round from the final group tables: each runner-up at home to the winner
    /// of the partner group (A with B, C with D, ...), the Europa League joined by the Champions League's
    /// group thirds. Two legs a fortnight apart; for the Copa Libertadores the Copa Sudamericana starts too.
    /// </summary>
    public static void DrawCupFromGroups(int compid)
    {
        var comp = Comp(compid);
        if (comp == null) return;
        var game = World;
        UpdateGroupLeagueTables(compid);
        var winners = comp.groups.Select(g => g.ClubAt(0)).ToList();
        var runners = comp.groups.Select(g => g.ClubAt(1)).ToList();
        comp.Status = ContinentalCompStatus.CupStage;

        DateTime d = DateTime.MinValue;
        int year = comp.groups.Count > 0 && comp.groups[0].turn.Count > 0 ? comp.groups[0].turn[0].Date.Year : Season.GetStartYear(game.g_season.SeasonID);
        switch (compid)
        {
            case 0: d = Helpers.GetNthDayOfMonth(2, DayOfWeek.Wednesday, 3, year + 1); break;
            case 1: d = Helpers.GetNthDayOfMonth(2, DayOfWeek.Wednesday, 2, year + 1); break;
            case 2: d = Helpers.GetNthDayOfMonth(2, DayOfWeek.Wednesday, 7, year); break;
            case 3: d = Helpers.GetNthDayOfMonth(2, DayOfWeek.Wednesday, 8, year); break;
            default:
                Debug.LogError("ContinentalComp::DrawCupFromGroups() - compid was outside of the valid range - big problem!");
                break;
        }
        if (d != DateTime.MinValue) d = d.AddDays(-1).AddHours(20);

        comp.cup = new Cup { NumRounds = 2 };
        if (compid == 1 && Comp(0) is { } cl)
            for (int i = 0; i < cl.groups.Count; i++)
            {
                short third = cl.groups[i].ClubAt(2);
                if (!Exists(third)) continue;
                if (i < cl.groups.Count / 2) winners.Add(third);
                else runners.Add(third);
            }
        comp.cup.InCup.AddRange(winners.Where(Exists));
        comp.cup.InCup.AddRange(runners.Where(Exists));

        var first = new Turn { Date = d };
        var second = new Turn { Date = d.AddDays(14) };
        int ties = Math.Min(winners.Count, runners.Count);
        for (int e = 0; e < ties; e++)
        {
            int partner = e % 2 == 0 ? e + 1 : e - 1;
            if (partner >= winners.Count) partner = e;
            short home = runners[e], away = winners[partner];
            if (!Exists(home) || !Exists(away)) continue;
            first.Fixture.Add(comp.NewTie(home, away, first.Date, 0));
            second.Fixture.Add(comp.NewTie(away, home, second.Date, 0));
        }
        comp.cup.Turn.Add(first);
        comp.cup.Turn.Add(second);
        foreach (var f in first.Fixture) Calendar(f);
        foreach (var f in second.Fixture) Calendar(f);
        comp.RoundDrawnMessage();

        if (compid == Constants.CONTICOMP_COPA_LIBERTADORES && Comp(Constants.CONTICOMP_COPA_SUBAMERICA) is { } sud)
            sud.Init(comp.SeasonID);
    }

    /// <summary>
    /// Draws the next knockout round after the return legs at index <paramref name="currentturnid"/>, or
    /// the final when two clubs are left (a European final eight days after the semi-final return legs,
    /// others the second Wednesday of the next month, at a venue from the data or stadium 1).
    /// </summary>
    public static void DrawNextRound(int compid, string seasonid, int currentturnid)
    {
        var comp = Comp(compid);
        if (comp == null) return;
        var rng = World.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed(currentturnid + compid);
            var cup = comp.cup;
            var turns = cup.Turn;
            DateTime last = currentturnid >= 0 && currentturnid < turns.Count ? turns[currentturnid].Date : DateTime.MinValue;
            if (cup.InCup.Count == 2)
            {
                DateTime date = comp.continents.Contains(Constants.CONST_CONTINENT_EUROPE)
                    ? last.AddDays(8)
                    : Helpers.GetNthDayOfMonth(2, DayOfWeek.Wednesday, last.Month == 12 ? 13 : last.Month + 1, last.Year).AddHours(20);
                var final = comp.NewTie(cup.InCup[0], cup.InCup[1], date, 0);
                final.stadiumid = comp.stadiums.Count > 0 ? comp.stadiums[rng.GetRand(0, comp.stadiums.Count - 1)] : 1;
                PutTurn(turns, currentturnid + 1, new Turn { Date = date, Fixture = { final } });
                Calendar(final);
            }
            else
            {
                cup.InCup.Shuffle();
                DateTime firstDate = Helpers.GetNthDayOfMonth(2, DayOfWeek.Tuesday, last.Month == 12 ? 13 : last.Month + 1, last.Year).AddHours(20);
                DateTime secondDate = Helpers.GetNthDayOfMonth(4, DayOfWeek.Tuesday, firstDate.Month, firstDate.Year).AddHours(20);
                var first = new Turn { Date = firstDate };
                var second = new Turn { Date = secondDate };
                for (int i = 0; 2 * i + 1 < cup.InCup.Count; i++)
                {
                    first.Fixture.Add(comp.NewTie(cup.InCup[2 * i], cup.InCup[2 * i + 1], firstDate, 0));
                    second.Fixture.Add(comp.NewTie(cup.InCup[2 * i + 1], cup.InCup[2 * i], secondDate, 2));
                }
                PutTurn(turns, currentturnid + 1, first);
                PutTurn(turns, currentturnid + 2, second);
                foreach (var f in first.Fixture) Calendar(f);
                foreach (var f in second.Fixture) Calendar(f);
                comp.RoundDrawnMessage();
            }
            comp.Status = ContinentalCompStatus.CupStage;
            cup.CurrentRound++;
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    /// <summary>The Copa Sudamericana's first round, from its clubs, two legs in its start month; the generator is restored.</summary>
    public static void CreateKnockoutCup(ContinentalComp comp, string seasonid)
    {
        var game = World;
        comp.Status = ContinentalCompStatus.CupStage;
        var rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed(game.Seed + comp.competitionid);
            comp.cup = new Cup { NumRounds = 2 };
            comp.cup.InCup.AddRange(comp.clubs.Where(Exists).Distinct());
            comp.cup.InCup.Shuffle();
            int year = Season.GetStartYear(seasonid);
            var first = new Turn { Date = Helpers.GetNthDayOfMonth(2, DayOfWeek.Tuesday, comp.startmonth, year).AddHours(20) };
            var second = new Turn { Date = Helpers.GetNthDayOfMonth(3, DayOfWeek.Tuesday, comp.startmonth, year).AddHours(20) };
            var inCup = comp.cup.InCup;
            for (int i = 0; 2 * i + 1 < inCup.Count; i++)
            {
                first.Fixture.Add(comp.NewTie(inCup[2 * i], inCup[2 * i + 1], first.Date, 0));
                second.Fixture.Add(comp.NewTie(inCup[2 * i + 1], inCup[2 * i], second.Date, 0));
            }
            comp.cup.Turn.Add(first);
            comp.cup.Turn.Add(second);
            foreach (var f in first.Fixture) Calendar(f);
            foreach (var f in second.Fixture) Calendar(f);
        }
        finally
        {
            rng.SetSeed(saved);
        }
        comp.RoundDrawnMessage();
    }

    /// <summary>Not called: the Copa Sudamericana's entrants and first round.</summary>
    public void CreateCopaSubAmericaStage(string seasonid)
    {
        PopulateCopaSubClubs(seasonid);
        CreateKnockoutCup(this, seasonid);
    }

    // Message 509 goes to a user whose club's continent plays in the competition.
    private void RoundDrawnMessage()
    {
        short user = World.GetCurrentUserClubID();
        if (user == 0) return;
        if (continents.Contains(CountryData.GetContinent(Club.GetAssociationID(user))))
            Messages.Add(Constants.CONST_MESSAGE_TYPE_CONTINENTAL_CUP_ROUND_DRAWN, user, competitionid, 0);
    }
}
