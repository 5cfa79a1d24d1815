namespace kv19;

/// <summary>The working record of one fixture's live events; one per fixture, reused for each event.</summary>
public class LiveScores
{
    public short homeClubID, awayClubID;
    public int competitionID;
    public string homeClubName = "", awayClubName = "";
    public bool redCard, goalEvent;
    public int homeScore, awayScore;
    public bool isAtHome;
    public int playerID;
    public string playerName = "";
    public int eventTime, cardTime, type;
}

/// <summary>One live event the match view shows: a goal or a red card of a fixture played at the same time.</summary>
public class LiveScoresOutput
{
    public short homeClubID, awayClubID;
    public int competitionID;
    public string homeClubName = "", awayClubName = "";
    public int homeScore, awayScore, eventTime, playerID;
    public string playerName = "";
    public bool HomeEvent, goalEvent;
    public int type;
    public bool redCard;
    public int cardTime;
}

/// <summary>A working row of the live table.</summary>
public class LiveTable
{
    public short clubID;
    public int leagueID;
    public string clubName = "";
    public int StartPosition, played, points, goalDifference, goalsFor;
}

/// <summary>One row of the live table: where the club started and where the live scores put it.</summary>
public class LiveTableOutput
{
    public short clubID;
    public int leagueID;
    public string clubName = "";
    public int played, currentPosition, currentPoints, currentGoalDifference, startingPoints, StartPosition, StartingGD;
    /// <summary>Goals scored at kick-off and now: the live table orders by them as the real table does.</summary>
    public int startingGoalsFor, currentGoalsFor;
}

// The fixtures played just before a watched match, turned into timed goal and red-card events and the
// starting rows of the live table.
public static partial class Matchday
{
    /// <summary>
    /// The start of one due fixture set: empty lists, and with a user fixture the table he plays in (his
    /// league, or his continental group while the groups are played). Called after the tables are rebuilt.
    /// </summary>
    public static void BeginLiveLists(Game game)
    {
        if (!Constants.LIVE_SCORES_ENABLED) return;
        game.g_LiveScores = new List<LiveScoresOutput>();
        game.g_allGames = new List<LiveScoresOutput>();
        game.g_LiveTable = new List<LiveTableOutput>();
        Fixture? mine = game.g_matchday_nextfix;
        if (mine == null) return;
        if (mine.competitiontype == Constants.CONST_COMPETITION_TYPE_LEAGUE) SetUpLiveTable();
        else if (mine.competitiontype == Constants.CONST_COMPETITION_TYPE_CONTINENTAL
            && game.g_continentalCompetitions.TryGetValue(mine.competitionid, out ContinentalComp? comp)
            && comp?.Status == ContinentalCompStatus.GroupStage)
            SetUpLiveTable(true);
    }

    /// <summary>After one fixture of the set is played: its events, while the user has a fixture.</summary>
    public static void AddToLiveLists(Game game, Fixture fixture, DateTime setDate)
    {
        if (!Constants.LIVE_SCORES_ENABLED || game.g_matchday_nextfix == null) return;
        SetTodaysFixturesLiveScores(fixture, setDate, game.g_matchday_nextfix);
    }

    /// <summary>The user's league table at kick-off into the live table; the last row built, none when live scores are off or there is no league.</summary>
    public static LiveTable? SetUpLiveTable()
    {
        if (!Constants.LIVE_SCORES_ENABLED) return null;
        Game game = World;
        League? league = Helpers.GetLeagueFromSeason(Club.GetLeagueDataId(game.GetCurrentUserClubID()));
        if (league == null) return null;
        game.g_LiveTable ??= new List<LiveTableOutput>();
        LiveTable? row = null;
        for (int i = 0; i < league.NumClubs; i++)
        {
            int ix = league.ClubIX[i];
            short club = league.ClubID[ix];
            row = new LiveTable
            {
                clubID = club, clubName = Club.GetName(club), StartPosition = i + 1, leagueID = league.LeagueDataID,
                goalDifference = league.GetGoalDifference(ix), played = league.GamesPld[ix], points = league.GetPoints(ix), goalsFor = league.GoalsFor[ix],
            };
            game.g_LiveTable.Add(AddLiveTableRow(row)!);
        }
        return row;
    }

    /// <summary>The user's continental group at kick-off into the live table; the last row built, none when live scores are off or no group holds him.</summary>
    public static LiveTable? SetUpLiveTable(bool groupStages)
    {
        if (!Constants.LIVE_SCORES_ENABLED) return null;
        Game game = World;
        Fixture? mine = game.g_matchday_nextfix;
        if (mine == null || !game.g_continentalCompetitions.TryGetValue(mine.competitionid, out ContinentalComp? comp) || comp == null) return null;
        short user = game.GetCurrentUserClubID();
        CupGroup? group = comp.groups.FirstOrDefault(g => g.clubid.Contains(user));
        if (group == null) return null;
        game.g_LiveTable ??= new List<LiveTableOutput>();
        LiveTable? row = null;
        for (int i = 0; i < group.clubix.Count; i++)
        {
            int ix = group.clubix[i];
            if (ix >= group.clubid.Count) continue;
            short club = group.clubid[ix];
            row = new LiveTable { clubID = club, clubName = Club.GetName(club), StartPosition = i + 1, leagueID = 0 };
            if (group.gamespld.Count > ix)
            {
                row.played = group.gamespld[ix];
                row.goalDifference = group.goalsfor[ix] - group.goalsagainst[ix];
                row.goalsFor = group.goalsfor[ix];
                row.points = 3 * group.gameswon[ix] + group.gamesdrawn[ix];
            }
            game.g_LiveTable.Add(AddLiveTableRow(row)!);
        }
        return row;
    }

    /// <summary>The output row of a working row, its current values starting where it starts; none when live scores are off.</summary>
    public static LiveTableOutput? AddLiveTableRow(LiveTable row)
    {
        if (!Constants.LIVE_SCORES_ENABLED) return null;
        return new LiveTableOutput
        {
            clubID = row.clubID, clubName = row.clubName, leagueID = row.leagueID, played = row.played,
            StartPosition = row.StartPosition, currentPosition = row.StartPosition,
            startingPoints = row.points, currentPoints = row.points,
            StartingGD = row.goalDifference, currentGoalDifference = row.goalDifference,
            startingGoalsFor = row.goalsFor, currentGoalsFor = row.goalsFor,
        };
    }

    /// <summary>
    /// The events of one played fixture of the user's competition: each red card with the score before
    /// its minute, each goal with the score after it, then the final score. A goal counts for the side
    /// whose sheet holds the scorer, an own goal for the other side. Nothing for another competition.
    /// </summary>
    public static LiveScores SetTodaysFixturesLiveScores(Fixture fixture, DateTime fixturetime, Fixture playerNextfixture)
    {
        var ev = new LiveScores();
        if (fixture.competitionid != playerNextfixture.competitionid) return ev;
        ev.homeClubID = fixture.clubid[0];
        ev.awayClubID = fixture.clubid[1];
        ev.homeClubName = Club.GetName(ev.homeClubID);
        ev.awayClubName = Club.GetName(ev.awayClubID);
        ev.competitionID = fixture.competitionid;
        Game game = World;
        game.g_LiveScores ??= new List<LiveScoresOutput>();
        game.g_allGames ??= new List<LiveScoresOutput>();

        StableSortByMinute(fixture.red);
        StableSortByMinute(fixture.goal);
        int g = 0, home = 0, away = 0;
        foreach (GameEvent card in fixture.red)
        {
            // Goals strictly before the card's minute, walked once since both lists are in minute order.
            while (g < fixture.goal.Count && fixture.goal[g].time < card.time)
            {
                if (GoalForHome(fixture, fixture.goal[g])) home++;
                else away++;
                g++;
            }
            ev.redCard = true;
            ev.goalEvent = false;
            ev.eventTime = ev.cardTime = card.time;
            ev.playerID = card.playerid;
            ev.playerName = Player.GetName(card.playerid);
            ev.homeScore = home;
            ev.awayScore = away;
            ev.isAtHome = OnHomeSheet(fixture, card.playerid);
            game.g_LiveScores.Add(AddEvent(ev));
        }

        ev.homeScore = ev.awayScore = 0;
        foreach (Goal goal in fixture.goal)
        {
            ev.redCard = false;
            ev.goalEvent = true;
            ev.eventTime = goal.time;
            ev.playerID = goal.playerid;
            ev.playerName = Player.GetName(goal.playerid);
            ev.isAtHome = GoalForHome(fixture, goal);
            if (ev.isAtHome) ev.homeScore++;
            else ev.awayScore++;
            ev.type = goal.type;
            game.g_LiveScores.Add(AddEvent(ev));
        }
        game.g_allGames.Add(AddEvent(ev));
        return ev;
    }

    private static void StableSortByMinute<T>(List<T> list) where T : GameEvent
    {
        for (int i = 1; i < list.Count; i++)
            if (list[i].time < list[i - 1].time)
            {
                T[] sorted = list.OrderBy(e => e.time).ToArray();
                list.Clear();
                list.AddRange(sorted);
                return;
            }
    }

    private static bool GoalForHome(Fixture fixture, Goal goal)
    {
        bool homeSheet = OnHomeSheet(fixture, goal.playerid);
        return goal.type == Constants.CONST_GOALTYPE_OWNGOAL ? !homeSheet : homeSheet;
    }

    // The sheet decides the side; a player on neither falls back to his current club.
    private static bool OnHomeSheet(Fixture fixture, int player)
    {
        if (Array.IndexOf(fixture.tm1_playerid, player) >= 0) return true;
        if (Array.IndexOf(fixture.tm2_playerid, player) >= 0) return false;
        return Player.GetClubID(player) == fixture.clubid[0];
    }

    /// <summary>A shown event copied from the working record: the card's minute for a red card, the goal type otherwise.</summary>
    public static LiveScoresOutput AddEvent(LiveScores Event)
    {
        var o = new LiveScoresOutput
        {
            homeClubID = Event.homeClubID, awayClubID = Event.awayClubID, competitionID = Event.competitionID,
            homeClubName = Event.homeClubName, awayClubName = Event.awayClubName,
            homeScore = Event.homeScore, awayScore = Event.awayScore, eventTime = Event.eventTime,
            playerID = Event.playerID, playerName = Event.playerName,
            goalEvent = Event.goalEvent, redCard = Event.redCard, HomeEvent = Event.isAtHome,
        };
        if (Event.redCard) o.cardTime = Event.cardTime;
        else o.type = Event.type;
        return o;
    }

    public static void addToLiveScores(LiveScoresOutput item) => (World.g_LiveScores ??= new List<LiveScoresOutput>()).Add(item);

    public static void addToAllGames(LiveScoresOutput item) => (World.g_allGames ??= new List<LiveScoresOutput>()).Add(item);
}
