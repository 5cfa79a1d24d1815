namespace kv19;

// The user's weekly accounts: Saturday's balance sheet and Monday's wage warning.
public partial class Game
{
    /// <summary>
    /// Monday 00:00: while the season's outgoings exceed its income the board warns at once and then every
    /// 28 days from that first warning; a season back in balance ends the cycle.
    /// </summary>
    public void MondayWageWarning()
    {
        ManagedClub? user = GetCurrentUserClub();
        if (user == null || user.BalanceSheet.Count == 0) return;
        double income = Helpers.GetManagedClubIncome(user.BalanceSheet, false)[BalanceType.Season];
        double outgoings = Helpers.GetManagedClubOutgoings(user.BalanceSheet, false)[BalanceType.Season];
        double diff = income - outgoings;
        if (diff < 0)
        {
            if (WageExceedingIncomeDetectionDate == DateTime.MinValue)
            {
                WageExceedingIncomeDetectionDate = CurrentDate;
                Messages.Add(Constants.CONST_MESSAGE_WAGE_BILL_EXCEEDING_INCOME);
            }
            else if ((CurrentDate - WageExceedingIncomeDetectionDate).TotalDays % 28 == 0)
                Messages.Add(Constants.CONST_MESSAGE_WAGE_BILL_EXCEEDING_INCOME);
        }
        else if (diff >= 0) WageExceedingIncomeDetectionDate = DateTime.MinValue;
    }

    /// <summary>
    /// Saturday 01:00, at most once in any six days: a new weekly sheet charged with the wages and running
    /// costs and credited with the week's commercial income (match-day shares while a fixture lies ahead,
    /// season tickets and TV money otherwise). Two draws of the game's generator.
    /// </summary>
    public void SaturdayAccounts()
    {
        ManagedClub? user = GetCurrentUserClub();
        if (user == null || user.ClubID == 0) return;
        if (!(CurrentDate > BalanceSheetTime.AddDays(6))) return;
        BalanceSheetTime = CurrentDate;
        var sheet = new BalanceSheet();
        user.BalanceSheet.Add(sheet);
        user.CurrentBalanceSheet = user.BalanceSheet.Count - 1;

        int w = Club.GetWages(user.ClubID);
        double v = (Random.GetRand() % 3) * 0.01;
        double bA = Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_MEDICAL_CENTRE);
        double bB = Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_ADVANCED_MEDICAL_CENTRE);
        sheet.PlayerWages += w;
        sheet.StaffWages += w / 3;
        sheet.TrainingGround += w * (v + 0.01);
        sheet.YouthAcademy += w * (v + 0.02);
        sheet.Administration += bB * (bA * (w * (v + 0.005)));
        sheet.Overheads += bB * (bA * (w * (v + 0.003)));
        user.Balance -= w + sheet.StaffWages + sheet.TrainingGround + sheet.YouthAcademy + sheet.Administration + sheet.Overheads;

        NextFixtureInfo? n = GetNextFixture(user.ClubID);
        int att = Club.GetAttendance(user.ClubID, CurrentDate);
        double a = (Random.GetRand() % 5) * 0.01 - 0.02;
        int t = user.TicketPrice;
        int g = t * att;
        if (n != null)
        {
            double bS = Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_CLUB_SHOP);
            double bH = Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_HOSPITALITY);
            // Hospitality not built earns nothing, rather than the unbuilt boost of 1.
            if (bH == 1.0) bH = 0;
            double merch = bS * ((a + 0.15) * g * 0.5), sponsor = (a + 0.3) * g * 0.5, other = bH * ((a + 0.06) * g);
            sheet.Merchandise += merch;
            sheet.Sponsor += sponsor;
            sheet.OtherIncome += other;
            user.Balance += merch + sponsor + other;
            if (getIncome() > 1500000)
            {
                double charge = getWeekIncome() / 10;
                sheet.Administration += charge;
                user.Balance -= charge;
            }
        }
        else
        {
            double tickets = (a + 0.05) * g, sponsor = (a + 0.3) * g, merch = (a + 0.15) * g;
            sheet.SeasonTicketReceipts += tickets;
            sheet.TVRevenue += user.TvMoney;
            sheet.Sponsor += sponsor;
            sheet.Merchandise += merch;
            user.Balance += tickets + user.TvMoney + sponsor + merch;
        }
    }

    /// <summary>The user's income over every sheet of the season, cash injections left out; 0 without a club.</summary>
    public double getIncome()
    {
        ManagedClub? user = GetCurrentUserClub();
        if (user == null) return 0;
        double sum = 0;
        foreach (BalanceSheet s in user.BalanceSheet) sum += IncomeWithoutInjection(s);
        return sum;
    }

    /// <summary>The previous week's income, cash injections left out; 0 with fewer than two sheets.</summary>
    public double getWeekIncome()
    {
        ManagedClub? user = GetCurrentUserClub();
        if (user == null || user.BalanceSheet.Count < 2) return 0;
        return IncomeWithoutInjection(user.BalanceSheet[^2]);
    }

    private static double IncomeWithoutInjection(BalanceSheet s) =>
        s.SeasonTicketReceipts + s.TVRevenue + s.Sponsor + s.Merchandise + s.GateReceipts + s.TransfersIn + s.PrizeMoney + s.OtherIncome;
}
