namespace kv19;

// The user's club's season start: new figures, the board's levy on last season's profit, new budgets,
// season tickets, the chairman's money, and the cup news.
public partial class ManagedClub
{
    public static void NewSeason(ManagedClub r) => NewSeason(r, DateTime.MinValue);

    /// <summary>The club's season start on d (the minimum date-time means today). Nothing for an unemployed manager.</summary>
    public static void NewSeason(ManagedClub r, DateTime d)
    {
        if (r.ClubID < 1) return;
        Game game = World;
        if (d == DateTime.MinValue) d = game.CurrentDate;
        short club = r.ClubID;

        Player.CreatePlayerContractWarnings();
        r.StartRating = Club.GetAverageRatingPrecise(club);
        r.StartPotential = Club.GetAveragePotenial(club);
        r.LeagueEconomy = new LeagueEconomy(club, d);
        r.TicketPrice = Economy.CalcClubTicketPrice(club, d);
        r.Attendance = Economy.CalcClubAttendance(club, d);
        r.TvMoney = Economy.CalcWeeklyTvMoney(club, d);

        // A tenth of the finished season's profit goes to the board; a loss costs nothing.
        double income = 0, expenses = 0;
        foreach (BalanceSheet s in r.BalanceSheet)
        {
            income += s.SeasonTicketReceipts + s.TVRevenue + s.Sponsor + s.Merchandise + s.GateReceipts + s.TransfersIn
                + s.PrizeMoney + s.OtherIncome;
            expenses += s.PlayerWages + s.GroundMaintenance + s.TransfersOut + s.OtherOutgoings + s.StaffWages
                + s.TrainingGround + s.YouthAcademy + s.Administration + s.Overheads;
        }
        if (income > expenses) r.Balance += (income - expenses) / -10;

        NewBudgets(r, false);
        r.StartBalance = r.Balance;

        int lastSheet = r.CurrentBalanceSheet;
        game.jobApplicationManager.midSeasonTakeover = false;
        r.CurrentBalanceSheet = 0;
        var sheet = new BalanceSheet();
        r.BalanceSheet = new List<BalanceSheet> { sheet };

        int seasonTickets = Economy.CalcSeasonTicketSales(club, d);
        sheet.SeasonTicketReceipts = seasonTickets;
        r.Balance += seasonTickets;

        // Only after a season with more than one weekly sheet: not at the first start of a new game.
        if (lastSheet != 0)
        {
            int injection = Economy.CalcChairmanInjection(club, d) / 4;
            sheet.CashInjection = injection;
            r.Balance += injection;
            Messages.Add(Constants.CONST_MESSAGE_TYPE_CHAIRMAN_INVESTS_1, (double)injection, club);
        }

        Messages.Add(Constants.CONST_MESSAGE_TYPE_SEASON_TICKET_REVENUE, club, (double)seasonTickets);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_BOARD_EXPECTATIONS, game.CalculateBoardExpectations(d));
        CupNews(game, r);
    }

    // For every cup of the club's country that it is still in: its draw for the current round or its bye.
    private static void CupNews(Game game, ManagedClub r)
    {
        int assoc = r.AssociationID;
        if (!game.g_association.ContainsKey(assoc)) return;
        short club = r.ClubID;
        foreach (Cup cup in game.g_season.Cups)
        {
            if (cup.AssocID != assoc || !cup.InCup.Contains(club)) continue;
            int round = cup.CurrentRound + 1;
            Fixture? drawn = null;
            if (cup.CurrentRound >= 0 && cup.CurrentRound < cup.Turn.Count)
            {
                foreach (Fixture f in cup.Turn[cup.CurrentRound].Fixture)
                {
                    if (f.clubid[0] == club || f.clubid[1] == club)
                    {
                        drawn = f;
                        break;
                    }
                }
            }
            if (drawn == null)
            {
                Messages.Add(Constants.CONST_MESSAGE_TYPE_CUP_BYE_RECEIVED, club, (short)assoc, cup.CompetitionID, round);
                continue;
            }
            short opponent = drawn.clubid[0] == club ? drawn.clubid[1] : drawn.clubid[0];
            Messages.Add(Constants.CONST_MESSAGE_TYPE_CUP_DRAWN, club, (short)assoc, cup.CompetitionID, round, opponent, cup.NumRounds);
            RandomEvent.SendMediaQuestion(RandomEvent.QuestionType.Cup, drawn, assoc, round, club, opponent);
        }
    }
}
