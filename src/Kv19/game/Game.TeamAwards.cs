namespace kv19;

// Teams of the month and of the season: a 4-4-2 of the best average marks among players who played at
// least three quarters of their club's league games in the window.
public partial class Game
{
    private const int LeftMask = 9362, RightMask = 37448, CentreMask = 18724;

    /// <summary>
    /// The first day of the award window: the season's start for the season award, else day 1 of the
    /// month 28 days back (keeping the time of day).
    /// </summary>
    public DateTime getTeamAwardMinDate(bool isSeason)
    {
        if (isSeason) return Association.GetSeasonStartDate(Club.GetAssociationID(GetCurrentUserClubID()), g_season.SeasonID);
        DateTime d = CurrentDate.AddSeconds(-2419200);
        return d.AddDays(1 - d.Day);
    }

    // The last day of the month before, at the current time of day.
    /// <summary>The last day of the award window.</summary>
    public DateTime TeamAwardMaxDate()
    {
        DateTime e = CurrentDate.AddDays(1);
        return e.AddDays(-e.Day);
    }

    /// <summary>
    /// Names the team of the month of the user's division under the month's number and announces it. A
    /// window with fewer than two kick-off times names nothing; fewer than four groups with candidates
    /// leave an empty entry and no message. No division, no award.
    /// </summary>
    public void TeamOfTheMonth(bool isSeason)
    {
        short club = GetCurrentUserClubID();
        int key = CurrentDate.AddSeconds(-2419200).Month;
        DateTime from = getTeamAwardMinDate(isSeason), to = TeamAwardMaxDate();
        if (g_season.Schedule.GetNumFixturesInDateRange(from, to).Count < 2) return;
        int assoc = Club.GetAssociationID(club), leagueId = Club.GetLeagueDataId(club);
        League? division = g_season.Leagues.FirstOrDefault(l => l.AssocID == assoc && l.LeagueDataID == leagueId);
        if (division == null)
        {
            Debug.Log("Game::TeamOfTheMonth() - the user's club has no division this season; no award");
            return;
        }
        var team = new BestTeamDictionary();
        g_TeamOfTheMonth[key] = team;
        if (!PickBestTeam(division, from, to, team)) return;
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TEAM_MONTH, team);
    }

    /// <summary>
    /// The eleven the user's division would name over the window, from every club of the division, without
    /// storing or announcing it; null when there is no division or fewer than four groups have candidates.
    /// </summary>
    public BestTeamDictionary? DraftDivisionTeam(DateTime from, DateTime to)
    {
        short club = GetCurrentUserClubID();
        int assoc = Club.GetAssociationID(club), leagueId = Club.GetLeagueDataId(club);
        League? division = g_season.Leagues.FirstOrDefault(l => l.AssocID == assoc && l.LeagueDataID == leagueId);
        if (division == null) return null;
        var team = new BestTeamDictionary();
        return PickBestTeam(division, from, to, team) ? team : null;
    }

    /// <summary>
    /// Names the team of the season so far for the top division of the user's country under the season's
    /// start year; nothing is posted. No top division, no award.
    /// </summary>
    public void TeamOfTheSeason(bool isSeason)
    {
        short club = GetCurrentUserClubID();
        int assoc = Club.GetAssociationID(club);
        int key = Association.GetSeasonStartDate(assoc, g_season.SeasonID).Year;
        League? division = g_season.Leagues.FirstOrDefault(l => l.AssocID == assoc && l.Division == 1);
        if (division == null)
        {
            Debug.Log("Game::TeamOfTheSeason() - the user's country has no top division this season; no award");
            return;
        }
        var team = new BestTeamDictionary();
        g_TeamOfTheMonth[key] = team;
        PickBestTeam(division, getTeamAwardMinDate(isSeason), TeamAwardMaxDate(), team);
    }

    /// <summary>The award's group of a record position: "gk", "def", "mid", "forward", or none.</summary>
    public static string? AwardGroup(int position) =>
        (position & 1) != 0 ? "gk" : (position & 14) != 0 ? "def" : (position & 8176) != 0 ? "mid" : (position & 57344) != 0 ? "forward" : null;

    // Fills the team from the division's candidates; false (team left empty) when fewer than four groups have any.
    private bool PickBestTeam(League division, DateTime from, DateTime to, BestTeamDictionary team)
    {
        var groups = new OrderedDictionary<string, List<(int Player, float Avg)>>();
        // Each club's statistics and games are read off its season: the division's clubs are walked once.
        var clubs = new List<short>(division.NumClubs);
        for (int place = 0; place < division.NumClubs; place++) clubs.Add(division.ClubID[division.ClubIX[place]]);
        using Club.ScheduleScope schedules = Club.RememberSchedules();
        Club.RememberSchedulesOf(clubs);
        foreach (short club in clubs)
        {
            OrderedDictionary<int, PlayerStats> stats = Club.GetCurrentSeasonStats(club, from, to);
            double needed = 0.75 * Club.GetNumberOfGames(club, from, to);
            foreach (int p in Club.GetPlayers(club))
            {
                string? group = AwardGroup(PlayerData.GetPosition(p));
                if (group == null || !stats.TryGetValue(p, out PlayerStats? row) || row.App < needed || !(row.AvP > 0)) continue;
                if (!groups.TryGetValue(group, out var list)) groups[group] = list = new List<(int, float)>();
                list.Add((p, row.AvP));
            }
        }
        if (groups.Count < 4) return false;

        foreach (var (group, found) in groups)
        {
            // A stable sort: equal averages keep table and squad order.
            var ordered = found.OrderByDescending(c => c.Avg).ToList();
            var picks = new PlayerForBestTeamList();
            if (group == "gk") picks.Add(Pick(ordered[0], "gk"));
            else if (group == "forward")
                for (int i = 0; i < ordered.Count && i < 2; i++) picks.Add(Pick(ordered[i], "forward-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            else
            {
                bool left = false, right = false;
                int centre = 0;
                foreach (var c in ordered)
                {
                    int p = PlayerData.GetPreferredPosition(c.Player);
                    if (!left && (p & LeftMask) != 0) { picks.Add(Pick(c, group + "-left")); left = true; }
                    else if (!right && (p & RightMask) != 0) { picks.Add(Pick(c, group + "-right")); right = true; }
                    else if (centre <= 1 && (p & CentreMask) != 0) { picks.Add(Pick(c, group + "-centre-" + centre.ToString(System.Globalization.CultureInfo.InvariantCulture))); centre++; }
                    else if (picks.Count == 4) break;
                }
            }
            team.Add(group, picks);
        }
        return true;
    }

    private static PlayerForBestTeam Pick((int Player, float Avg) c, string label) => new()
    {
        playerID = c.Player,
        playerPosition = PlayerData.GetPreferredPosition(c.Player),
        posString = label,
        playerAvg = c.Avg,
        clubID = Player.GetClubID(c.Player),
    };
}
