using System.Collections;

namespace kv19;

// The overlay's main panel, and the user's tactics changes in the match: opened by the tactics button or
// by the engine (an own player injured or sent off, a break), confirmed or cancelled from the top panel.
public partial class SeController
{
    public TacticsScreen? tacticsScreen;

    /// <summary>The tactics screen in match mode on the user's side, when the scene has one.</summary>
    private void SetUpTacticsScreen()
    {
        // the screen edits the user's club's line-up: without a club of his it stays unbound
        if (Game.instance?.GetCurrentUserClub() == null) return;
        tacticsScreen = tacticsObject?.Get<TacticsScreen>();
        if (tacticsScreen == null) return;
        tacticsScreen.isMatch = true;
        tacticsScreen.tacticsMatch = match.getTeamTactics(homeAway, true);
        tacticsScreen.originalInst.copy(tacticsScreen.tacticsMatch.inst);
        tacticsScreen.matchPlayerStats = kv.matchStats.teams[homeAway].playerStats as cPlayerStats[];
        tacticsScreen.InitTacticsScreen();
    }

    private static readonly string[] UnderTactics = { "SideBarMatch", "Last5Possesion", "CommentryBox" };

    private void ShowUnderTactics(bool show)
    {
        foreach (string name in UnderTactics) matchOverlay?.Find(name)?.SetActive(show);
    }

    /// <summary>Shows one main panel over the pitch; tactics pause the match and are refused in a tactics state or before kick-off.</summary>
    public void ChangeView(MatchView view, bool manuallyChanged)
    {
        playerStatsScreen?.SetActive(false);
        overviewScreen?.SetActive(false);
        tacticsObject?.SetActive(false);
        if (view != MatchView.Tactics) ShowUnderTactics(true);
        tacticsControls?.SetActive(false);
        matchControlButtons?.SetActive(false);
        // The kick-off's team names fade over the pitch only; a panel opened over it ends them.
        if (view != MatchView.Pitch) matchOverlay?.Find("IntroLogos")?.SetActive(false);
        switch (view)
        {
            case MatchView.Pitch:
                if (manuallyChanged)
                {
                    currentView = MatchView.Pitch;
                    Prefs.SetInt(PREF_MATCH_VIEW, (int)MatchView.Pitch);
                    SelectTab("2DPitch");
                }
                lastView = MatchView.Pitch;
                matchControlButtons?.SetActive(true);
                break;
            case MatchView.Overview:
                overviewScreen?.SetActive(true);
                matchControlButtons?.SetActive(true);
                currentView = lastView = MatchView.Overview;
                Prefs.SetInt(PREF_MATCH_VIEW, (int)MatchView.Overview);
                SelectTab("Overview");
                break;
            case MatchView.PlayerStats:
                matchControlButtons?.SetActive(true);
                playerStatsScreen?.SetActive(true);
                currentView = lastView = MatchView.PlayerStats;
                Prefs.SetInt(PREF_MATCH_VIEW, (int)MatchView.PlayerStats);
                SelectTab("PlayerStats");
                break;
            case MatchView.Tactics:
                OpenTactics();
                break;
        }
    }

    private void OpenTactics()
    {
        if (match.isSubState(match.engineState) || !matchStarted)
        {
            matchControlButtons?.SetActive(true);
            return;
        }
        tacticsObject?.SetActive(true);
        tacticsControls?.SetActive(true);
        // the side bar, the possession bar and the commentary would stand over the tactics screen
        ShowUnderTactics(false);
        if (tacticsScreen != null)
        {
            tacticsScreen.matchPlayerStats = kv.matchStats.teams[homeAway].playerStats as cPlayerStats[];
            tacticsScreen.DrawTacticsScreen();
        }
        PauseGame();
        if (halfTimeTacticsShown || extraTimeTacticsShown || extraHalfTimeTacticsShown)
            if (clockWidget is { ActiveSelf: true }) clockWidget.SetActive(false);
        if (halfTimeTacticsShown)
        {
            halfTimeString?.SetActive(true);
            if (seFixInfo.fixtureInfo.isLeg2) aggWidget?.SetActive(false);
        }
        if (extraTimeTacticsShown) extraTimeString?.SetActive(true);
        if (extraHalfTimeTacticsShown) extraHalfTimeString?.SetActive(true);
        if (tacticsScreen?.tacticsMatch != null && match.squads[homeAway].pendingChanges == null)
            tacticsScreen.originalInst.copy(tacticsScreen.tacticsMatch.inst);
        tacticsOpen = true;
    }

    private void SelectTab(string tab)
    {
        Widget? panel = matchCanvas?.Find("MatchOverlay/SideBarMatch/Menu/Panel");
        if (panel?.Get<TabsBlue>() is { } tabs && panel.Find(tab) is { } t) tabs.TabSelected(t);
    }

    /// <summary>Opens the tactics when the engine suggests a decision; every frame.</summary>
    public void CheckForcedTactics()
    {
        string suggestion = match.isTacticsChangeSuggested();
        if (suggestion.Length == 0) return;
        if (debugManyMatches || debugSpeedThrough) StartRoutine(AutoCloseTactics());
        match.clearSuggestedTacticsChange();
        cTeamStats mine = kv.matchStats.teams[homeAway];
        switch (suggestion)
        {
            case "injury":
                injuredPlayer = true;
                if (mine.injIDs.Count > 0 && tacticsScreen != null)
                {
                    int id = UserPlayerId(mine.injIDs[^1]);
                    if (!tacticsScreen.injuredPlayers.Contains(id)) tacticsScreen.injuredPlayers.Add(id);
                }
                match.forceSub = true;
                break;
            case "sendingOff":
                playerSentOff = true;
                if (mine.rcIDs.Count > 0 && tacticsScreen != null)
                {
                    int p = mine.rcIDs[^1];
                    int yellows = p >= 1 ? match.squads[homeAway].getYCs(p - 1).Count : 0;
                    int id = UserPlayerId(p);
                    if (!tacticsScreen.sentOffPlayers.Contains(id)) tacticsScreen.sentOffPlayers.Add(id);
                    if (yellows == 2 && !tacticsScreen.twoYellowCardPlayers.Contains(id)) tacticsScreen.twoYellowCardPlayers.Add(id);
                }
                match.forceSub = true;
                break;
            case "halfTime":
                halfTimeTacticsShown = true;
                match.forceSub = true;
                break;
            case "extraTime":
                extraTimeTacticsShown = true;
                match.forceSub = true;
                break;
            case "extraHalfTime":
                extraHalfTimeTacticsShown = true;
                match.forceSub = true;
                break;
        }
        ChangeView(MatchView.Tactics, false);
    }

    // The user's player id on the engine's sheet at a match player number.
    private int UserPlayerId(int playerNum)
    {
        SeFixtureInfo.SeFixtureInfoTeamData side = homeAway == meConst.KEY_home ? seFixInfo.fixtureInfo.home : seFixInfo.fixtureInfo.away;
        return playerNum >= 0 && playerNum < side.players.Length && side.players[playerNum] is { } p ? p.id : 0;
    }

    private void RestoreClockLabels(bool showAggregate)
    {
        if (halfTimeTacticsShown)
        {
            halfTimeTacticsShown = false;
            clockWidget?.SetActive(true);
            halfTimeString?.SetActive(false);
            if (showAggregate && seFixInfo.fixtureInfo.isLeg2) aggWidget?.SetActive(true);
        }
        if (extraTimeTacticsShown)
        {
            extraTimeTacticsShown = false;
            clockWidget?.SetActive(true);
            extraTimeString?.SetActive(false);
        }
        if (extraHalfTimeTacticsShown)
        {
            extraHalfTimeTacticsShown = false;
            clockWidget?.SetActive(true);
            extraHalfTimeString?.SetActive(false);
        }
    }

    /// <summary>Hands a changed line-up or instructions to the engine and resumes; the engine regenerates its future.</summary>
    public void ConfirmTacticChanges(int homeClubID)
    {
        RestoreClockLabels(true);
        TacticsScreen? ts = tacticsScreen;
        // the future is generated again only for a change: one made and undone again, or none, leaves the match as it
        // was (the screen's pending flag is as of its last redraw, so the instructions are compared afresh)
        bool changed = false;
        if (ts?.tacticsMatch != null && (ts.subsPending.Count > 0 || !ts.Lineup.AsSpan().SequenceEqual(ts.currentLineup) || ts.InstructionsChanged()))
        {
            changed = true;
            match.setTeamTactics(ts.tacticsMatch, homeAway);
            if (match.squads[homeAway].usedAllSubs()) ts.usedAllSubs = true;
            injuredPlayer = playerSentOff = false;
            match.clearSuggestedTacticsChange();
            ts.confirmChanges = true;
        }
        matchRunning = true;
        if (ts != null) ts.hasSwapped = true;
        ChangeView(lastView, false);
        UnPauseGame();
        if (changed) match.rollback = true;
        tacticsOpen = false;
    }

    /// <summary>Drops every change of the user's side the engine has not carried out, and resumes.</summary>
    public void CancelTacticsChanges()
    {
        RestoreClockLabels(false);
        // only a change queued earlier and dropped now makes the generated future wrong
        bool dropped = match.squads[homeAway].hasPendingInstructions();
        match.clearPendingTactics(homeAway);
        if (tacticsScreen is { } ts)
        {
            ts.tacticsMatch = match.getTeamTactics(homeAway, true);
            ts.originalInst.copy(ts.tacticsMatch.inst);
            ts.cancelChanges = true;
            ts.ResetPlayerMarkers();
            ts.hasSwapped = true;
        }
        ChangeView(lastView, false);
        UnPauseGame();
        matchRunning = true;
        if (dropped) match.rollback = true;
        tacticsOpen = false;
    }

    /// <summary>Confirms the tactics half a second later (the unattended developer runs).</summary>
    public IEnumerator AutoCloseTactics()
    {
        yield return new WaitSeconds(0.5f);
        ConfirmTacticChanges(seFixInfo.fixtureInfo.home.clubDataID);
    }
}
