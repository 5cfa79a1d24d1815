/*
 * Turns the engine's live states into overview rows and tactics controls. OnStateLive receives the
 * same state on many frames, so lastEventTime, shared by goals and cards, lets through only a
 * state with a later time. A first goal or card builds a row through CreateMatchEventUI; a repeat
 * finds that row by its name in UpdateMatchEvents, and the match statistics decide which of the
 * two applies. The tactics branches have no time guard and run at every call while their state is
 * live.
 */
using System.Globalization;

namespace kv19;

// The overview's goals and cards, one row per player and kind with his minutes, made as the engine's
// states go live; and the tactics indicators the same states drive.
public partial class SeController
{
    /// <summary>The hook every live state passes on many frames: each goal and card acts once.</summary>
    private void OnStateLive(cState st)
    {
        if (kv == null || match == null) return;
        Dictionary<string, object?>? info = st.engineStateInfo;
        int es = st.engineState;
        if (es == engineStates.GOAL && st.time > lastEventTime)
        {
            // Moved on before any row is made, so the same state fails the strict comparison when
            // it comes round on the next frame.
            lastEventTime = st.time;
            if (info?["players"] is cPlayerID[] { Length: > 0 } players && players[0] is { } scorer)
            {
                // The default is stored in the state's own info, so whoever reads that state later
                // finds a goal type too.
                if (!info.ContainsKey("goalType")) info["goalType"] = cSoccerEngine.goalTypes.OPEN_PLAY;
                int goalType = info["goalType"] is int g ? g : cSoccerEngine.goalTypes.OPEN_PLAY;
                // An own goal is listed for the side that gains it, under the scorer's number: one
                // by home player 5 becomes the row goal5 in the away column.
                string side = goalType == cSoccerEngine.goalTypes.OWN_GOAL ? cSoccerEngine.otherTeam(scorer.team) : scorer.team;
                int i = scorer.playerNum;
                List<cScorerInfo>? goals = i >= 0 && i < kv.matchStats.teams[side].scorerInfo.Length ? kv.matchStats.teams[side].scorerInfo[i] : null;
                // A count of 0 or 1 makes a new row and 2 or more extends the existing one, so the
                // statistics must already hold this goal when its state goes live.
                if (goals == null || goals.Count < 2) CreateMatchEventUI(side, i, es, goalType);
                else UpdateMatchEvents(side, i, "goal", goalType);
            }
            // Outside the scorer test, so the live table follows a goal even when the state names
            // no scorer.
            GoalForLiveTable();
        }
        if ((es == engineStates.YELLOW_CARD || es == engineStates.SECOND_YELLOW_CARD) && st.time > lastEventTime && info != null)
        {
            lastEventTime = st.time;
            // Both casts lack a fallback: a card state has to carry a team string and a playerNum
            // int.
            string side = (string)info["team"]!;
            int i = (int)info["playerNum"]!;
            List<float>? times = i >= 0 && i < kv.matchStats.teams[side].ycInfo.Length ? kv.matchStats.teams[side].ycInfo[i] : null;
            if (times is { Count: 2 }) UpdateMatchEvents(side, i, "yellow", 0);
            else
            {
                CreateMatchEventUI(side, i, es, 0);
                int id = SheetId(side, i);
                if (tacticsScreen != null && !tacticsScreen.yellowCardPlayers.Contains(id)) tacticsScreen.yellowCardPlayers.Add(id);
            }
        }
        if (es == engineStates.RED_CARD && st.time > lastEventTime && info != null)
        {
            lastEventTime = st.time;
            CreateMatchEventUI((string)info["team"]!, (int)info["playerNum"]!, es, 0);
        }
        if (es == engineStates.TACTICS_PREPARE || (es == engineStates.HALF_END_DEPART_END && match.halfTimeRun))
        {
            if (tacticsScreen is { confirmChanges: true } ts)
            {
                // Pending changes are applied here, at a stoppage: the instructions are copied
                // before ConfirmChanges runs, and the markers are reset after it.
                if (ts.tacticsMatch != null) ts.originalInst.copy(ts.tacticsMatch.inst);
                ts.ConfirmChanges();
                ts.ResetPlayerMarkers();
            }
            // This block first sets the idle look. In TACTICS_PREPARE the next block then turns
            // the icon on again, and disables cancelling if the team is homeAway, so the order of
            // the two matters.
            if (info?.GetValueOrDefault("team") is string team) SubIcon(team)?.SetActive(false);
            CancelButton(true);
        }
        if (es == engineStates.TACTICS_PREPARE && info?.GetValueOrDefault("team") is string t1)
        {
            SubIcon(t1)?.SetActive(true);
            if (t1 == homeAway) CancelButton(false);
        }
        if (es == engineStates.TACTICS_END && info?.GetValueOrDefault("team") is string t2) SubIcon(t2)?.SetActive(false);
        if (es == engineStates.SUB_START && info?.GetValueOrDefault("team") is string t3 && t3 == homeAway) CancelButton(false);
    }

    private Widget? SubIcon(string side) => topPanel?.Find(side == meConst.KEY_home ? "SubIconHome" : "SubIconAway");

    /// <summary>
    /// Button and colour change together, so a disabled button also looks disabled; either part may
    /// be missing from the widget.
    /// </summary>
    private void CancelButton(bool live)
    {
        Widget? cancel = tacticsControls?.Find("CancelBtn");
        if (cancel?.Get<Button>() is { } b) b.Interactable = live;
        if (cancel?.Get<Image>() is { } img) img.Color = live ? RedCardColour : ControlOff;
    }

    /// <summary>
    /// The player number indexes the sheet directly, so entry 0 is refused like a number past the
    /// end, and the caller gets null.
    /// </summary>
    private SeFixtureInfo.SePlayerInfo? SheetPlayer(string side, int i)
    {
        SeFixtureInfo.SeFixtureInfoTeamData t = side == meConst.KEY_home ? seFixInfo.fixtureInfo.home : seFixInfo.fixtureInfo.away;
        return i > 0 && i < t.players.Length ? t.players[i] : null;
    }

    /// <summary>The player's short name, or the engine record's surname for one the world does not hold.</summary>
    public static string ShortName(SeFixtureInfo.SePlayerInfo? p) =>
        p == null ? "" : PlayerData.PlayerExists(p.id) ? Player.GetShortName(p.id) : p.surName;

    /// <summary>
    /// Returns 0 when the number is not on the sheet or its entry is empty.
    /// </summary>
    private int SheetId(string side, int i)
    {
        SeFixtureInfo.SeFixtureInfoTeamData t = side == meConst.KEY_home ? seFixInfo.fixtureInfo.home : seFixInfo.fixtureInfo.away;
        return i > 0 && i < t.players.Length ? t.players[i]?.id ?? 0 : 0;
    }

    private Widget? Column(string side) =>
        overviewScreen?.Find(side == meConst.KEY_home ? "Goalscorers/ScrollViewHome/HomeScorers" : "Goalscorers/ScrollViewAway/AwayScorers");

    /// <summary>
    /// Both steps round down: 2730.8 seconds become 2730 and then minute 45.
    /// </summary>
    private int ClockMinutes()
    {
        int s = (int)match.simTimeToMatchTime(time);
        return s / 60;
    }

    /// <summary>A new row in the side's column: the player, a blank, the minute (+1), the goal type.</summary>
    public void CreateMatchEventUI(string side, int i, int state, int goalType)
    {
        Widget? column = Column(side);
        Widget? template = column?.Find("Scorer1");
        if (column == null || template == null) return;
        int minute = ClockMinutes() + 1;
        // The template stays in the column as the source of later rows, so the text, icon and
        // visibility are set on the copy.
        Widget row = Widget.Instantiate(template, column);
        row.LocalScale = template.LocalScale;
        string text = ShortName(SheetPlayer(side, i)) + " " + minute.ToString(CultureInfo.InvariantCulture);
        string icon;
        if (state == engineStates.GOAL)
        {
            if (goalType == cSoccerEngine.goalTypes.PENALTY) text += "(pen)";
            else if (goalType == cSoccerEngine.goalTypes.OWN_GOAL) text += "(OG)";
            // The name is the key UpdateMatchEvents searches by: kind plus number, such as goal9.
            // Change both places together.
            row.Name = "goal" + i.ToString(CultureInfo.InvariantCulture);
            icon = goalIcon;
        }
        else if (state == engineStates.RED_CARD)
        {
            row.Name = "red" + i.ToString(CultureInfo.InvariantCulture);
            icon = redCard;
        }
        else
        {
            row.Name = "yellow" + i.ToString(CultureInfo.InvariantCulture);
            icon = yellowCard;
        }
        row.SetText("Player", text);
        ShowIcon(row, icon);
        row.SetActive(true);
    }

    /// <summary>Appends ", minute" to the player's row of that kind; a second yellow turns its icon.</summary>
    public void UpdateMatchEvents(string side, int i, string kind, int goalType)
    {
        Widget? row = Column(side)?.FindByName(kind + i.ToString(CultureInfo.InvariantCulture), false);
        if (row == null) return;
        // A row reading "Name 12" becomes "Name 12, 40 (pen)" for a penalty at clock minute 40.
        string text = (row.GetText("Player") ?? "") + ", " + ClockMinutes().ToString(CultureInfo.InvariantCulture);
        if (goalType == cSoccerEngine.goalTypes.PENALTY) text += " (pen)";
        else if (goalType == cSoccerEngine.goalTypes.OWN_GOAL) text += " (OG)";
        row.SetText("Player", text);
        if (kind == "yellow") ShowIcon(row, secondYellow);
    }
}
