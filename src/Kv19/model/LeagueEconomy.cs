namespace kv19;

/// <summary>
/// The money figures of a club's division that the user's club is measured against: the average ticket
/// price and attendance, the weekly TV money per club and the season's prize money pot. All of them
/// follow from the division's wage bill; the user's club takes a new one at each season start.
/// </summary>
public class LeagueEconomy
{
    public int AveTicketPrice;
    public int AveAttendace;
    public int WeeklyTVMoney;
    public int PrizeMoneyPot;

    /// <summary>All figures 0, as the save reader makes it.</summary>
    public LeagueEconomy()
    {
    }

    public LeagueEconomy(short clubid) : this(clubid, Game.instance!.CurrentDate)
    {
    }

    /// <summary>The figures of the club's division today; the date is not used.</summary>
    public LeagueEconomy(short clubid, DateTime thedate)
    {
        var game = Game.instance!;
        int leagueDataId = Club.GetLeagueDataId(clubid);
        game.g_LeagueData.TryGetValue(leagueDataId, out LeagueData? data);
        int n = data?.NumTeams ?? 0;
        int m = data?.NumRounds ?? 0;

        // The division's table this season (the season's first when it has none yet) names the clubs.
        League? league = null;
        var leagues = game.g_season.Leagues;
        for (int i = 0; i < leagues.Count && league == null; i++)
            if (leagues[i].LeagueDataID == leagueDataId) league = leagues[i];
        if (league == null && leagues.Count > 0) league = leagues[0];

        int wages = 0;
        if (league != null)
            for (int i = 0; i < n && i < league.ClubID.Length; i++) wages += Club.GetWages(league.ClubID[i]);

        AveAttendace = Economy.CalcLeagueAveAttendance(leagueDataId);
        int half = (int)(wages * 0.5f);
        WeeklyTVMoney = n == 0 ? 0 : half / n;
        int gates = AveAttendace * (n / 2);
        AveTicketPrice = gates == 0 ? 0 : half / gates;
        PrizeMoneyPot = (int)(n * m / 40.0 * unchecked(wages * 14));
    }
}
