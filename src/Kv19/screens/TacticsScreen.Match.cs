// The screen inside a watched match: a working copy of the line-up and instructions, at most three
// substitutions, the markers' match state, and changes that wait for the match view's confirm or cancel.
using System.Globalization;

namespace kv19;

public partial class TacticsScreen
{
    public List<int> injuredPlayers = new(), yellowCardPlayers = new(), twoYellowCardPlayers = new(), sentOffPlayers = new();
    /// <summary>Bench players who have not come on in a confirmed change.</summary>
    public List<int> subLineup = new();
    public bool usedAllSubs;
    /// <summary>The line-up as last confirmed.</summary>
    public int[] currentLineup = new int[18];
    /// <summary>Players taken off in the unconfirmed changes, and those taken off in confirmed ones.</summary>
    public List<int> subsPending = new(), subbedOff = new();
    public bool cancelChanges, confirmChanges;
    public int numSubsUsed;
    public List<int> playersAvailble = new();
    public bool hasSwapped;
    /// <summary>For each line-up slot, the 0-based match player number of the player in it, and its saved copy.</summary>
    public int[] newLineupForStats = new int[19], newLineupForStatsTemp = new int[19];
    /// <summary>The user side's match statistics by match player number plus one.</summary>
    public cPlayerStats[]? matchPlayerStats;
    public Toast? toast;

    // The directions as last confirmed: the working copy owns its array, so a change waits for confirm.
    private int[] confirmedDirections = new int[11];

    private void FreshMatchState()
    {
        injuredPlayers = new(); yellowCardPlayers = new(); twoYellowCardPlayers = new(); sentOffPlayers = new();
        subLineup = new(); subsPending = new(); subbedOff = new(); playersAvailble = new();
        currentLineup = new int[18];
        newLineupForStats = new int[19];
        newLineupForStatsTemp = new int[19];
        confirmedDirections = new int[11];
    }

    // The match works on copies: the club's line-up stays as it was.
    private void InitMatchLineup()
    {
        int[] club = World.ManagedClub![World.g_currUser].currentTactics.lineUp;
        lineup = (int[])club.Clone();
        currentLineup = (int[])club.Clone();
        subLineup.Clear();
        for (int s = 11; s < club.Length && subLineup.Count < 8; s++) subLineup.Add(club[s]);
        if (tacticsMatch != null)
        {
            Array.Copy(tacticsMatch.lineUp, newLineupForStats, Math.Min(18, tacticsMatch.lineUp.Length));
            OwnDirections();
        }
        toast = Widget.FindInScenes("Toast")?.Get<Toast>();
    }

    // The engine's instruction sets share the directions array; the working copy takes its own.
    private void OwnDirections()
    {
        if (tacticsMatch == null) return;
        int[] own = new int[11];
        Array.Copy(tacticsMatch.inst.plyrinst, own, Math.Min(11, tacticsMatch.inst.plyrinst.Length));
        tacticsMatch.inst.plyrinst = own;
        confirmedDirections = (int[])own.Clone();
    }

    /// <summary>Two keepers or two outfield players may change places in a match, never one of each.</summary>
    public bool PositionsCanSwapMatch(int player1, int player2)
    {
        const int gk = (int)Constants.PlayerPosition.PLAYER_POS_GK;
        return ((Player.GetPosition(player1) & gk) != 0) == ((Player.GetPosition(player2) & gk) != 0);
    }

    /// <summary>The slot of the one of the two who stands on the pitch when exactly one does, else 0.</summary>
    public static int PlayerOffPitch(int slot1, int slot2)
    {
        if (slot2 < 11 && slot1 >= 11) return slot2;
        if (slot1 < 11 && slot2 >= 11) return slot1;
        return 0;
    }

    // A drop in a match: the goalkeeper rule, then the three refusals, then the exchange.
    private void MatchSwap(TacticsPlayer d, TacticsPlayer t)
    {
        if (!PositionsCanSwapMatch(d.playerID, t.playerID)) return;
        toast ??= Widget.FindInScenes("Toast")?.Get<Toast>();
        bool bench = t.lineupIndex > 10 || d.lineupIndex >= 11;
        string? refusal = null;
        if (subbedOff.Contains(d.playerID) || subbedOff.Contains(t.playerID)) refusal = "swaperr-subbed-off-player-on-pitch";
        else if (numSubsUsed + subsPending.Count >= Constants.CONST_MAX_NUM_SUBS && bench && !subsPending.Contains(d.playerID) && !subsPending.Contains(t.playerID))
            refusal = "swaperr-used-subs";
        else if ((sentOffPlayers.Contains(d.playerID) || sentOffPlayers.Contains(t.playerID)) && bench) refusal = "swaperr-sent-off-player-off-pitch";
        if (refusal != null)
        {
            lastRefusal = refusal;
            string text = refusal switch
            {
                "swaperr-subbed-off-player-on-pitch" => Translation.GetText("swaperr-subbed-off-player-on-pitch"),
                "swaperr-used-subs" => Translation.GetText("swaperr-used-subs"),
                _ => Translation.GetText("swaperr-sent-off-player-off-pitch"),
            };
            if (toast != null) toast.ShowToast(text);
            else Helpers.ShowToast(text);
            return;
        }
        SwapPlayersInMatch(d, t);
    }

    /// <summary>The key of the last refused exchange in a match.</summary>
    public string? lastRefusal;

    private void SwapPlayersInMatch(TacticsPlayer d, TacticsPlayer t)
    {
        PopulateRolePlayerIDs();
        int dIndex = d.Widget.SiblingIndex, tIndex = t.Widget.SiblingIndex;
        if (d.lineupIndex != -1 && t.lineupIndex != -1)
        {
            bool dOn = d.lineupIndex <= 10, tOn = t.lineupIndex <= 10;
            if (dOn != tOn)
            {
                TacticsPlayer off = dOn ? d : t, on = dOn ? t : d;
                bool onBack = subsPending.Contains(on.playerID), offCameOn = subLineup.Contains(off.playerID);
                if (onBack && offCameOn) subsPending.Remove(on.playerID);
                else if (onBack) subsPending[subsPending.IndexOf(on.playerID)] = off.playerID;
                else if (!offCameOn) subsPending.Add(off.playerID);
                int offId = off.playerID, onId = on.playerID;
                SwapPositions(d, t);
                SwapPlayerRoles(offId, onId, on.lineupIndex);
            }
            else SwapPositions(d, t);
        }
        if (!d.Widget.IsDestroyed) d.Widget.SetSiblingIndex(tIndex);
        if (!t.Widget.IsDestroyed) t.Widget.SetSiblingIndex(dIndex);
    }

    // The exchange reaches the match: the slot-to-player mapping and the engine's player-to-slot entries.
    // Position swaps keep reaching it after the last substitution, so two starters who swap really do.
    private void MirrorSwapForStats(TacticsPlayer p1, TacticsPlayer p2)
    {
        if (!hasSwapped)
        {
            Array.Copy(newLineupForStats, newLineupForStatsTemp, newLineupForStats.Length);
            hasSwapped = true;
        }
        if (tacticsMatch == null) return;
        int a = p1.lineupIndex, b = p2.lineupIndex;
        if (usedAllSubs && (a > 10 || b > 10)) return;
        (newLineupForStats[a], newLineupForStats[b]) = (newLineupForStats[b], newLineupForStats[a]);
        int[] slots = tacticsMatch.lineUp;
        int ia = Array.IndexOf(slots, a), ib = Array.IndexOf(slots, b);
        if (ia >= 0) slots[ia] = b;
        if (ib >= 0) slots[ib] = a;
    }

    /// <summary>Commits the changes the engine has taken: substitutions counted, the players taken off stay off.</summary>
    public void ConfirmChanges()
    {
        currentLineup = (int[])lineup.Clone();
        confirmChanges = false;
        numSubsUsed += subsPending.Count;
        subbedOff.AddRange(subsPending);
        for (int s = 0; s < 11 && s < lineup.Length; s++) subLineup.Remove(lineup[s]);
        subsPending.Clear();
        // The next change set saves the mapping afresh, so a cancel goes back to this commit, not the kick-off.
        hasSwapped = false;
        if (tacticsMatch != null) confirmedDirections = (int[])tacticsMatch.inst.plyrinst.Clone();
    }

    /// <summary>Goes back to the confirmed line-up when it was changed (a cancel), then redraws.</summary>
    public void ResetPlayerMarkers()
    {
        if (!lineup.AsSpan().SequenceEqual(currentLineup))
        {
            lineup = (int[])currentLineup.Clone();
            Array.Copy(newLineupForStatsTemp, newLineupForStats, newLineupForStats.Length);
        }
        // A cancel brings back the engine's own instructions; the working copy owns its directions again.
        if (cancelChanges && tacticsMatch != null && !ReferenceEquals(tacticsMatch.inst.plyrinst, confirmedDirections))
        {
            tacticsMatch.inst.plyrinst = (int[])confirmedDirections.Clone();
        }
        firstDraw = true;
        DrawTacticsScreen();
        cancelChanges = false;
        subsPending.Clear();
    }

    /// <summary>Whether the working instructions differ from the confirmed ones, the directions compared by value.</summary>
    public bool InstructionsChanged()
    {
        if (tacticsMatch == null) return false;
        cInstructions working = tacticsMatch.inst;
        int[] theirs = originalInst.plyrinst;
        originalInst.plyrinst = working.plyrinst;
        bool same = working.equal(originalInst);
        originalInst.plyrinst = theirs;
        return !same || !working.plyrinst.AsSpan().SequenceEqual(confirmedDirections);
    }

    // "continue" while nothing differs from the confirmed state, else "confirm" with the cancel button live.
    private void UpdateMatchButtons()
    {
        if (tacticsMatch == null) return;
        tacticsMatch.pending = InstructionsChanged();
        bool unchanged = subsPending.Count == 0 && !tacticsMatch.pending && lineup.AsSpan().SequenceEqual(currentLineup);
        Widget? label = Widget.FindInScenes("ConfirmBtn/Text");
        if (label?.Get<Text>() is { } t) t.Value = Translation.GetText(unchanged ? "continue" : "confirm");
        Widget? cancel = Widget.FindInScenes("CancelBtn");
        if (cancel?.Get<Image>() is { } img) img.Color = unchanged ? new Color32(128, 128, 128, 255) : new Color32(255, 0, 0, 255);
        if (cancel?.Get<Button>() is { } b) b.Interactable = !unchanged;
    }

    private void DrawMatchControls() => UpdateMatchButtons();

    private float MatchFitness(int slot, float stored)
    {
        cPlayerStats? s = MatchStats(slot);
        return s?.fitness ?? stored;
    }

    private cPlayerStats? MatchStats(int slot)
    {
        if (matchPlayerStats == null || slot < 0 || slot >= newLineupForStats.Length) return null;
        int n = newLineupForStats[slot] + 1;
        return n >= 0 && n < matchPlayerStats.Length ? matchPlayerStats[n] : null;
    }

    // The match state on a marker: greyed when off or sent off, the cards, and the match rating.
    private void DrawMatchState(Widget marker, int playerID, int slot, TacticsUsage usage)
    {
        marker.Find("Suspended")?.SetActive(false);
        marker.Find("Yellow")?.SetActive(false);
        Image? shirt = marker.Find("PlayerShirt")?.Get<Image>();
        Color32 grey = new(128, 128, 128, 255);
        bool booked = yellowCardPlayers.Contains(playerID);
        bool off = subbedOff.Contains(playerID) || (subsPending.Contains(playerID) && !cancelChanges);
        if (off)
        {
            if (shirt != null) shirt.Color = grey;
            marker.Find("Yellow")?.SetActive(booked);
        }
        else if (twoYellowCardPlayers.Contains(playerID))
        {
            if (shirt != null) shirt.Color = grey;
            marker.Find("Suspended")?.SetActive(true);
        }
        else if (!sentOffPlayers.Contains(playerID))
        {
            if (booked) marker.Find("Yellow")?.SetActive(true);
            else
            {
                marker.Find("Suspended")?.SetActive(false);
                marker.Find("StraightRed")?.SetActive(false);
            }
        }
        else
        {
            if (shirt != null) shirt.Color = grey;
            marker.Find("StraightRed")?.SetActive(true);
        }
        if (usage is not (TacticsUsage.LINEUP or TacticsUsage.SUB)) return;
        cPlayerStats? stats = MatchStats(slot);
        float perf = stats?.perf ?? -1f;
        bool rated = usage == TacticsUsage.LINEUP || off;
        string shown = !rated || perf == -1f ? "-" : perf.ToString("0.0", CultureInfo.InvariantCulture);
        Widget? rating = marker.Find("PlayerShirt/PlayerRating");
        rating?.SetText("Text", shown);
        // an unrated dash is white, as on the player statistics: in a mark's colour it would read as a mark
        if (rating?.Find("Text")?.Get<Text>() is { } rt) rt.Color = shown == "-" ? Colors.White : ToColor32(World.getColourForText(perf));
        rating?.SetActive(true);
    }
}
