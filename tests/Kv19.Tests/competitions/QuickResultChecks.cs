/*
 * Cross-checks a fixture that has already been played, comparing its own records with one another.
 * One pass follows another: events against the sheets, event minutes against each other, cards,
 * goals against the score, then ratings and statistics. The local functions share the fixture and
 * the fault list by capture, and a failed check adds a line and lets the run go on, so one bad
 * record can yield several faults. CheckedChain calls it between EngineQuick.PlayFixture and
 * PostFixture.
 */
using System.Globalization;

namespace kv19.Tests;

/// <summary>
/// What must hold for every quick result, whatever the draws: the events fit the two match sheets and
/// each other, the statistics fit the score. Each check answers the faults it found, empty when none.
/// </summary>
internal static class QuickResultChecks
{
    public static List<string> Faults(Fixture f)
    {
        var faults = new List<string>();
        void Fault(string what) => faults.Add(Club.GetName(f.clubid[0]) + " v " + Club.GetName(f.clubid[1]) + ": " + what);
        string I(int v) => v.ToString(CultureInfo.InvariantCulture);

        // Side and slot of a player on either sheet; (-1, -1) when he is on neither.
        (int Side, int Slot) Find(int player)
        {
            // Empty slots hold 0, so a search for 0 would match the first empty slot and pass as a
            // real player.
            if (player == 0) return (-1, -1);
            int k = Array.IndexOf(f.tm1_playerid, player, 0, 18);
            if (k >= 0) return (0, k);
            k = Array.IndexOf(f.tm2_playerid, player, 0, 18);
            return k >= 0 ? (1, k) : (-1, -1);
        }
        short Start(int side, int slot) => side == 0 ? f.tm1_timestarted[slot] : f.tm2_timestarted[slot];
        short End(int side, int slot) => side == 0 ? f.tm1_timefinished[slot] : f.tm2_timefinished[slot];
        // A start of -1 means he never came on. Both ends are inclusive: in a change at 60, the
        // man going off and the man coming on both count as on at 60.
        bool OnAt(int side, int slot, int m) => Start(side, slot) != -1 && Start(side, slot) <= m && m <= End(side, slot);

        void Event(string kind, int player, int minute, bool notKeeper)
        {
            var (side, slot) = Find(player);
            // Must return here, since slot -1 would index outside the arrays in OnAt.
            if (side < 0) { Fault(kind + " of player " + I(player) + " who is on neither sheet"); return; }
            if (!OnAt(side, slot, minute)) Fault(kind + " of player " + I(player) + " at " + I(minute) + " while off the pitch");
            if (notKeeper && slot == 0) Fault(kind + " of the keeper in slot 0");
        }

        foreach (Goal g in f.goal) Event("goal", g.playerid, g.time, false);
        foreach (Assist a in f.assist) Event("assist", a.playerid, a.time, false);
        foreach (GameEvent y in f.yellow) Event("yellow card", y.playerid, y.time, true);
        foreach (GameEvent r in f.red) Event("red card", r.playerid, r.time, true);
        foreach (Injury j in f.injury) Event("injury", j.playerid, j.time, true);
        foreach (Sub s in f.sub)
        {
            // Minutes 30 and 80 themselves are allowed.
            if (s.time < 30 || s.time > 80) Fault("substitution at " + I(s.time));
            var (side, on) = Find(s.playeronid);
            var (offSide, off) = Find(s.playeroffid);
            // One test covers both players: once side is 0 or 1, an equal offSide means the other
            // was found too. Skipping on keeps slot -1 out of Start and End.
            if (side < 0 || offSide != side) { Fault("substitution of players not on one sheet"); continue; }
            if (off == 0) Fault("the keeper in slot 0 substituted");
            if (Start(side, on) != s.time) Fault("player " + I(s.playeronid) + " came on at " + I(s.time) + " but started at " + I(Start(side, on)));
            if (End(side, off) != s.time) Fault("player " + I(s.playeroffid) + " went off at " + I(s.time) + " but finished at " + I(End(side, off)));
        }

        // One event per minute, except the yellow and red of a second booking.
        var minutes = new Dictionary<int, string>();
        void Minute(int m, string what)
        {
            // The first event keeps the minute, so later clashes are all reported against it.
            if (minutes.TryGetValue(m, out string? other)) Fault(what + " shares minute " + I(m) + " with " + other);
            else minutes[m] = what;
        }
        foreach (Goal g in f.goal) Minute(g.time, "a goal");
        foreach (GameEvent y in f.yellow) Minute(y.time, "a yellow card");
        foreach (GameEvent r in f.red)
        {
            // With yellows at 20 and 65 and a red at 65, the second yellow has already taken
            // minute 65, so the red is not entered. A lone yellow in the red's minute still counts
            // as a clash.
            bool second = f.yellow.Any(y => y.playerid == r.playerid && y.time == r.time)
                && f.yellow.Count(y => y.playerid == r.playerid) >= 2;
            if (!second) Minute(r.time, "a red card");
        }
        foreach (Injury j in f.injury) Minute(j.time, "an injury");
        foreach (Sub s in f.sub) Minute(s.time, "a substitution");

        // Nothing after a red card: no later card and no second red.
        foreach (GameEvent r in f.red)
        {
            if (f.red.Count(x => x.playerid == r.playerid) > 1) Fault("player " + I(r.playerid) + " sent off twice");
            // Strictly later, because the second yellow shares the red's minute.
            if (f.yellow.Any(y => y.playerid == r.playerid && y.time > r.time)) Fault("a booking after the red card of " + I(r.playerid));
        }

        // Own goals count for the other side.
        int[] counted = new int[2];
        foreach (Goal g in f.goal)
        {
            int side = Find(g.playerid).Side;
            // Event has already reported this scorer; his goal stays uncounted, so the score check
            // may fail as well.
            if (side < 0) continue;
            // An own goal by a home player (side 0) adds to counted[1].
            counted[g.type == Constants.CONST_GOALTYPE_OWNGOAL ? 1 - side : side]++;
        }
        if (counted[0] != f.score[0] || counted[1] != f.score[1])
            Fault("goals recorded " + I(counted[0]) + "-" + I(counted[1]) + " for a score of " + I(f.score[0]) + "-" + I(f.score[1]));

        for (int side = 0; side < 2; side++)
        {
            byte[] perf = side == 0 ? f.tm1_performance : f.tm2_performance;
            for (int k = 0; k < 18; k++)
            {
                bool played = Start(side, k) != -1;
                // Whoever came on is rated 3 to 10; an unused or empty slot must stay at 0.
                if (played && (perf[k] < 3 || perf[k] > 10)) Fault("rating " + I(perf[k]) + " for a player who played");
                if (!played && perf[k] != 0) Fault("rating " + I(perf[k]) + " for a player who did not play");
            }
            // The score includes own goals, so shots on target must cover those too: 2 goals with
            // 1 on target is a fault.
            if (!(f.score[side] <= f.shotsontarget[side] && f.shotsontarget[side] <= f.shotsongoal[side]))
                Fault("goals " + I(f.score[side]) + ", on target " + I(f.shotsontarget[side]) + ", shots " + I(f.shotsongoal[side]));
        }
        if (f.possession[0] + f.possession[1] != 100) Fault("possession " + I(f.possession[0]) + "/" + I(f.possession[1]));
        // A negative pen[0] marks a tie with no shoot-out.
        if (f.competitiontype == Constants.CONST_COMPETITION_TYPE_CUP && f.score[0] == f.score[1] && f.pen[0] < 0)
            Fault("a level cup tie without a shoot-out");
        return faults;
    }
}
