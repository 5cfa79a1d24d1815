using System.Globalization;

namespace kv19;

// Every popular country's transfer windows: the window list, the end of the current window and the start
// of the next, moved on once per market run, and the window questions of the rest of the game.
public partial class Transfers
{
    /// <summary>Windows per association; none until set up.</summary>
    public static OrderedDictionary<short, List<TransferWindow>>? g_transferWindows;

    /// <summary>The current window's last moment (23:59 of its end day); the minimum date when outside.</summary>
    public static OrderedDictionary<short, DateTime> g_transferWindowEndDates = new();

    /// <summary>00:00 of the next window's first day; the minimum date when there is none.</summary>
    public static OrderedDictionary<short, DateTime> g_transferWindowNextStartDates = new();

    /// <summary>When the current window was found open; the minimum date when outside.</summary>
    public static OrderedDictionary<short, DateTime> g_transferWindowCurrentStartDates = new();

    // Windows whose dates cannot exist, logged once each until the market is reset.
    private static readonly HashSet<(short, short, short, short, short)> impossibleWindowsLogged = new();

    private const long WeekSeconds = 604_800;
    private const int FinanceStepDays = 3;

    /// <summary>Builds the window lists and the three date maps of every popular association.</summary>
    public static void SetupAssociationTransferWindows()
    {
        Game game = World;
        var windows = new OrderedDictionary<short, List<TransferWindow>>();
        g_transferWindows = windows;
        int count = game.g_CountryData.Count;
        int year = game.CurrentDate.Year;
        for (int k = 0; k < count; k++)
        {
            if (!game.g_CountryData.TryGetValue(k, out CountryData? country) || !country.Popular) continue;
            short a = (short)k;
            var list = new List<TransferWindow>();
            windows[a] = list;

            LeagueData? top = Association.GetTopDivision(k);
            bool explicitWindow = top != null && top.BeginTransferDay != -1 && top.BeginTransferMonth != -1
                && top.EndTransferDay != -1 && top.EndTransferMonth != -1;
            if (explicitWindow)
                list.Add(new TransferWindow(top!.BeginTransferDay, top.BeginTransferMonth, top.EndTransferDay, top.EndTransferMonth));

            List<int> leagues = game.getLeagueIDsForAssoc(k);
            if (leagues.Count > 0)
            {
                int s = 0, e = 0;
                foreach (int id in leagues)
                {
                    LeagueData l = game.g_LeagueData[id];
                    if (l.SeasonOneStart > s) s = l.SeasonOneStart;
                    if (l.SeasonOneEnd > e) e = l.SeasonOneEnd;
                }
                // A season ending in January has its window open on 31 December.
                int startMonth = e == 1 ? 12 : e - 1;
                int startYear = e == 1 ? year - 1 : year;
                int endMonth = s + 1;
                list.Add(new TransferWindow((short)DaysIn(startYear, startMonth), (short)startMonth, (short)DaysIn(year, endMonth), (short)endMonth));
                g_transferWindowEndDates[a] = calculateCurrentTransferWindowEndDate(a);
                g_transferWindowNextStartDates[a] = calculateNextTransferWindowDate(a);
            }

            bool open = g_transferWindowEndDates.TryGetValue(a, out DateTime end) && end != DateTime.MinValue;
            g_transferWindowCurrentStartDates[a] = open ? game.StartDate.AddSeconds(-WeekSeconds) : DateTime.MinValue;

            if (list.Count == 2 && explicitWindow)
            {
                TransferWindow mid = list[0], season = list[1];
                bool overlaps = (season.startMonth <= mid.startMonth && mid.startMonth <= season.endMonth)
                    || (season.startMonth <= mid.endMonth && mid.endMonth <= season.endMonth);
                if (overlaps)
                {
                    list.RemoveAt(0);
                    Debug.Log("Removing Mid-Season Transfer Window for " + country.Name);
                }
            }
        }
    }

    // Days of the month in that year; 0 for a month that does not exist, which makes the window impossible.
    private static int DaysIn(int year, int month) => month is >= 1 and <= 12 && year is >= 1 and <= 9999 ? DateTime.DaysInMonth(year, month) : 0;

    /// <summary>The last moment of the window that holds today, or the minimum date when none does.</summary>
    public static DateTime calculateCurrentTransferWindowEndDate(short associd)
    {
        DateTime result = DateTime.MinValue;
        if (!transferWindowsExist(associd)) return result;
        DateTime now = World.CurrentDate;
        int d = now.Day, m = now.Month;
        foreach (TransferWindow w in g_transferWindows![associd])
        {
            if (!IsPossible(w))
            {
                LogImpossibleWindow(associd, w);
                continue;
            }
            int year;
            if (w.startMonth <= w.endMonth)
            {
                bool inside = (w.startMonth < m && m < w.endMonth) || (m == w.startMonth && d >= w.startDay) || (m == w.endMonth && d <= w.endDay);
                if (!inside) continue;
                year = now.Year;
            }
            else
            {
                bool inside = m > w.startMonth || m < w.endMonth || (m == w.startMonth && d >= w.startDay) || (m == w.endMonth && d <= w.endDay);
                if (!inside) continue;
                year = m >= w.startMonth ? now.Year + 1 : now.Year;
            }

            if (TryDate(year, w.endMonth, w.endDay, out DateTime end)) result = end.AddHours(23).AddMinutes(59);
            else if (w.endMonth == 2 && w.endDay == 29) result = new DateTime(year, 2, 28, 23, 59, 0);
            else LogImpossibleWindow(associd, w);
        }
        return result;
    }

    /// <summary>
    /// 00:00 of the next window's first day: a later day of this month first, then a later month of this
    /// year, in list order; else the first window's start next year. The minimum date without windows.
    /// </summary>
    public static DateTime calculateNextTransferWindowDate(short associd)
    {
        if (g_transferWindows == null || !g_transferWindows.TryGetValue(associd, out List<TransferWindow>? list)) return DateTime.MinValue;
        DateTime now = World.CurrentDate;
        int d = now.Day, m = now.Month;
        foreach (TransferWindow w in list)
            if (w.startMonth == m && w.startDay > d && StartOf(associd, w, now.Year, out DateTime start)) return start;
        foreach (TransferWindow w in list)
            if (w.startMonth > m && StartOf(associd, w, now.Year, out DateTime start)) return start;
        if (list.Count > 0 && StartOf(associd, list[0], now.Year + 1, out DateTime next)) return next;
        return DateTime.MinValue;
    }

    // Both days exist in some year (29 February in a leap year).
    private static bool IsPossible(TransferWindow w) =>
        w.startMonth is >= 1 and <= 12 && w.endMonth is >= 1 and <= 12
        && w.startDay >= 1 && w.startDay <= DateTime.DaysInMonth(2000, w.startMonth)
        && w.endDay >= 1 && w.endDay <= DateTime.DaysInMonth(2000, w.endMonth);

    private static bool StartOf(short associd, TransferWindow w, int year, out DateTime start)
    {
        if (!IsPossible(w))
        {
            LogImpossibleWindow(associd, w);
            start = DateTime.MinValue;
            return false;
        }
        if (TryDate(year, w.startMonth, w.startDay, out start)) return true;
        LogImpossibleWindow(associd, w);
        return false;
    }

    private static bool TryDate(int year, int month, int day, out DateTime date)
    {
        date = DateTime.MinValue;
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return false;
        date = new DateTime(year, month, day);
        return true;
    }

    private static void LogImpossibleWindow(short associd, TransferWindow w)
    {
        if (!impossibleWindowsLogged.Add((associd, w.startDay, w.startMonth, w.endDay, w.endMonth))) return;
        Debug.LogError("Transfers - association " + associd.ToString(CultureInfo.InvariantCulture) + " has an impossible transfer window "
            + w.startDay.ToString(CultureInfo.InvariantCulture) + "/" + w.startMonth.ToString(CultureInfo.InvariantCulture) + " to "
            + w.endDay.ToString(CultureInfo.InvariantCulture) + "/" + w.endMonth.ToString(CultureInfo.InvariantCulture) + "; it never opens");
    }

    /// <summary>
    /// Opens and closes every country's window for today. A chosen country's closing window schedules its
    /// leagues' yearly finances, three days apart from today on.
    /// </summary>
    public static void updateTransferWindows()
    {
        Game game = World;
        DateTime now = game.CurrentDate;
        // Several countries' windows often close on one day: their clubs' home-game counts (all a profit reads
        // of the season) come from one walk of it, kept while each country's finances are scheduled in turn.
        List<short> closing = ClubsOfClosingCountries(game, now);
        using Club.ScheduleScope schedules = closing.Count > 0 ? Club.RememberSchedules() : default;
        Club.RememberHomeGamesOf(closing);
        foreach (int key in game.g_CountryData.Keys)
        {
            short a = (short)key;
            DateTime end = getCurrentTransferWindowEndDate(a);
            if (end == DateTime.MinValue)
            {
                if (now < getNextTransferWindowDate(a)) continue;
                g_transferWindowEndDates[a] = calculateCurrentTransferWindowEndDate(a);
                g_transferWindowNextStartDates[a] = calculateNextTransferWindowDate(a);
                g_transferWindowCurrentStartDates[a] = now;
            }
            else if (now >= end)
            {
                if (game.ChosenCountries.Contains(key)) ScheduleLeagueFinances(game, key, now);
                g_transferWindowEndDates[a] = calculateCurrentTransferWindowEndDate(a);
                g_transferWindowNextStartDates[a] = calculateNextTransferWindowDate(a);
                g_transferWindowCurrentStartDates[a] = DateTime.MinValue;
            }
        }
    }

    // The clubs of the chosen countries whose window closes now, as the finances below will read them.
    private static List<short> ClubsOfClosingCountries(Game game, DateTime now)
    {
        var clubs = new List<short>();
        foreach (int key in game.g_CountryData.Keys)
        {
            DateTime end = getCurrentTransferWindowEndDate((short)key);
            if (end == DateTime.MinValue || now < end || !game.ChosenCountries.Contains(key)) continue;
            foreach (LeagueData league in game.g_LeagueData.Values)
                if (league.AssociationID == key) clubs.AddRange(league.ClubIDs);
        }
        return clubs;
    }

    private static void ScheduleLeagueFinances(Game game, int associd, DateTime now)
    {
        var leagues = new List<int>();
        var clubs = new List<short>();
        foreach (KeyValuePair<int, LeagueData> kv in game.g_LeagueData)
            if (kv.Value.AssociationID == associd)
            {
                leagues.Add(kv.Key);
                clubs.AddRange(kv.Value.ClubIDs);
            }
        // Each club's profit reads its count of home games and the divisions' best ratings: both are worked
        // out once for all of them.
        using Club.ScheduleScope schedules = Club.RememberSchedules();
        using Economy.DivisionRatingScope ratings = Economy.RememberDivisionRatings();
        Club.RememberHomeGamesOf(clubs);
        for (int k = 0; k < leagues.Count; k++)
        {
            int id = leagues[k];
            game.g_LeagueFinances.Remove(id);
            game.g_LeagueFinanceSchedule.Remove(id);
            game.g_LeagueFinances[id] = League.GetClubsByProfits(id);
            game.g_LeagueFinanceSchedule[id] = now.AddDays(FinanceStepDays * k);
        }
    }

    /// <summary>Inside a window; also true for a country the market has not looked at yet.</summary>
    public static bool insideTransferWindow(short associd) =>
        !g_transferWindowEndDates.TryGetValue(associd, out DateTime end) || end != DateTime.MinValue;

    /// <summary>Outside every window; also true for a country the market has not looked at yet.</summary>
    public static bool outsideTransferWindow(short associd) =>
        !g_transferWindowEndDates.TryGetValue(associd, out DateTime end) || end == DateTime.MinValue;

    public static bool transferWindowsExist(short associd) =>
        g_transferWindows != null && g_transferWindows.TryGetValue(associd, out List<TransferWindow>? list) && list.Count > 0;

    /// <summary>The stored start of the next window; the minimum date without one.</summary>
    public static DateTime getNextTransferWindowDate(short associd) =>
        g_transferWindowNextStartDates.TryGetValue(associd, out DateTime d) ? d : DateTime.MinValue;

    /// <summary>The stored end of the current window; the minimum date when outside or unknown.</summary>
    public static DateTime getCurrentTransferWindowEndDate(short associd) =>
        g_transferWindowEndDates.TryGetValue(associd, out DateTime d) ? d : DateTime.MinValue;

    /// <summary>When the current window was found open; the minimum date when outside or unknown.</summary>
    public static DateTime getCurrentTransferWindowStartDate(short associd) =>
        g_transferWindowCurrentStartDates.TryGetValue(associd, out DateTime d) ? d : DateTime.MinValue;

    /// <summary>The next window starts on the date's day.</summary>
    public static bool isFirstDayOfTransferWindow(short associd, DateTime date) =>
        g_transferWindowNextStartDates.TryGetValue(associd, out DateTime d) && d != DateTime.MinValue && d.Date == date.Date;

    /// <summary>The current window ends on the date's day.</summary>
    public static bool isLastDayOfTransferWindow(short associd, DateTime date) =>
        g_transferWindowEndDates.TryGetValue(associd, out DateTime d) && d != DateTime.MinValue && d.Date == date.Date;

    /// <summary>How far the current window has run, in percent (not clamped); 100 when outside or unknown.</summary>
    public static double getCurrentTransferWindowPosition(short associd)
    {
        DateTime s = getCurrentTransferWindowStartDate(associd);
        DateTime e = getCurrentTransferWindowEndDate(associd);
        if (s == DateTime.MinValue || e == DateTime.MinValue) return 100;
        return (World.CurrentDate - s).TotalDays / (e - s).TotalDays * 100;
    }

    /// <summary>For every popular association, whether it is outside its window.</summary>
    public static OrderedDictionary<int, bool> getAssocsOutsideTransferWindow()
    {
        // Sized at once: it is made afresh for every market pass.
        var map = new OrderedDictionary<int, bool>(g_internationalTransferAssociations?.Count ?? 0);
        if (g_internationalTransferAssociations == null) return map;
        foreach (short a in g_internationalTransferAssociations) map[a] = outsideTransferWindow(a);
        return map;
    }

    /// <summary>
    /// The mid-season window's first day in the date's year, for a popular country with two windows; the
    /// minimum date otherwise.
    /// </summary>
    public static DateTime GetMidSeasonTransferWindowDate(DateTime date, short associd)
    {
        Game game = World;
        if (!game.g_CountryData.TryGetValue(associd, out CountryData? country) || !country.Popular) return DateTime.MinValue;
        if (g_transferWindows == null || !g_transferWindows.TryGetValue(associd, out List<TransferWindow>? list) || list.Count <= 1) return DateTime.MinValue;
        return StartOf(associd, list[0], date.Year, out DateTime start) ? start : DateTime.MinValue;
    }

    /// <summary>Which window this month belongs to: the mid-season one (1) up to the first window's end month, else the pre-season one (2).</summary>
    public static byte getTransferWindowId(short associd)
    {
        int m = World.CurrentDate.Month;
        if (g_transferWindows == null || !g_transferWindows.TryGetValue(associd, out List<TransferWindow>? list) || list.Count == 0
            || m < list[0].startMonth)
            return (byte)Constants.CONST_PRESEASON_TRANSFER_WINDOW;
        return m <= list[0].endMonth ? (byte)Constants.CONST_MIDSEASON_TRANSFER_WINDOW : (byte)Constants.CONST_PRESEASON_TRANSFER_WINDOW;
    }

    /// <summary>
    /// The career's first word on the user's window: when it opens, or when it ends together with the
    /// season's budgets.
    /// </summary>
    public static void SendTransferWindowInfoMessages(short associd)
    {
        if (!transferWindowsExist(associd)) return;
        if (outsideTransferWindow(associd))
        {
            Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_WINDOW_INFO, false, getNextTransferWindowDate(associd), (int)associd);
            return;
        }
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_WINDOW_INFO, true, getCurrentTransferWindowEndDate(associd), (int)associd);
        Game game = World;
        if (game.ManagedClub != null && game.g_currUser >= 0 && game.g_currUser < game.ManagedClub.Length)
            ManagedClub.RecalculateBudgets(game.ManagedClub[game.g_currUser], false);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_BUDGETS_ALLOCATED_FOR_SEASON);
    }

    /// <summary>Refreshes the clubs' transfer tiers.</summary>
    public static void InitTransferWindow() => RefreshTransferTiers();
}
