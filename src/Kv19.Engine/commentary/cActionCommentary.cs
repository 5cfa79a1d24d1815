/*
 * Holds six static rule tables, for saves, goals, shots, misses, passes and fouls, and no logic of
 * its own. A rule pairs two bit patterns, built from the flag enums in cCommentary, with a list of
 * string keys. The bits of the first number also lie in the second, the shape of a test like
 * (flags & second) == first: a flag in both is needed, one only in the second must be clear, and
 * one in neither is ignored. Rules overlap under that reading, so one event can fit several rows.
 * The tables are shared by the whole process, and readonly guards the array reference but not its
 * elements, so treat them as constants.
 */
namespace kv19;

/// <summary>
/// The running commentary rules, one array per event kind. Rule order and key order decide the lookup,
/// so they stay exactly as compiled from the authored lines.
/// </summary>
public sealed class cActionCommentary
{
    /// <summary>
    /// Eighteen save rules, whose number comments are array positions, so a rule inserted midway
    /// shifts those after it. Worked example with the numbers read as value and mask: a save
    /// flagged Dive and Catch fits rules 3, 5, 6, 7, 13, 15 and 17. It fails rule 1, whose second
    /// number adds Dive while the first does not, so Dive must be clear there. Rule 7 is 0, 0 and
    /// puts no condition on the flags, yet it sits mid-table, so the rows are not sorted from
    /// strict to loose.
    /// </summary>
    public static readonly cNewComm[] Save =
    {
        // 0
        new(0, (int)cCommentary.saveFlags.Catch, new[] { "savec-HSW-1", "savec-HSP-1", "savec-HSP-3", "savec-HCW-0", "savec-HCW-1", "savec-HCW-2", "savec-HCP-0", "savec-HCP-3", "savec-HCP-7", "savec-LSW-4-0", "savec-LSW-11", "savec-LSP-3", "savec-SLOT-3", "savec-SLOT-4", "savec-SLOT-5", "savec-SLOT-6", "savec-PENCH-0", "savec-PENCH-4", "savec-PENSL-8", "savec-FKH-1", "savec-FKH-3", "savec-FKH-5" }),
        // 1
        new((int)cCommentary.saveFlags.Catch, (int)cCommentary.saveFlags.Dive | (int)cCommentary.saveFlags.Catch, new[] { "savec-HSW-2", "savec-HCP-2", "savec-LSW-13", "savec-LCW-0", "savec-PENCH-1", "savec-PENCL-6", "savec-PENCL-8", "savec-PENSL-2" }),
        // 2
        new(0, (int)cCommentary.saveFlags.Dive | (int)cCommentary.saveFlags.Catch, new[] { "savec-HSW-3", "savec-LCW-3" }),
        // 3
        new((int)cCommentary.saveFlags.Catch, (int)cCommentary.saveFlags.Catch, new[] { "savec-HSW-4", "savec-HSW-6", "savec-HSP-5", "savec-HCW-3", "savec-HCW-5", "savec-HCW-6", "savec-HCW-7", "savec-HCW-8", "savec-HCP-4", "savec-HCP-6", "savec-LSW-1", "savec-LSW-2", "savec-LSP-8", "savec-LCW-7", "savec-LCP-2", "savec-PENCH-5", "savec-PENCL-2" }),
        // 4
        new((int)cCommentary.saveFlags.Dive, (int)cCommentary.saveFlags.Dive | (int)cCommentary.saveFlags.Catch, new[] { "savec-HSW-5", "savec-HSP-4", "savec-HSP-6", "savec-LSW-12", "savec-LSP-1", "savec-PENSH-6", "savec-FKH-4", "savec-FKL-1" }),
        // 5
        new((int)cCommentary.saveFlags.Dive | (int)cCommentary.saveFlags.Catch, (int)cCommentary.saveFlags.Dive | (int)cCommentary.saveFlags.Catch, new[] { "savec-HSW-7", "savec-LSW-9" }),
        // 6
        new((int)cCommentary.saveFlags.Dive, (int)cCommentary.saveFlags.Dive, new[] { "savec-HSW-8", "savec-HSP-0", "savec-HSP-2", "savec-HSP-9-0", "savec-LSW-3", "savec-LSW-5", "savec-LSP-4", "savec-LSP-6", "savec-LCP-4", "savec-SLOT-1", "savec-PENSH-0", "savec-PENSH-1", "savec-PENSH-3", "savec-PENSL-0", "savec-PENSL-1", "savec-PENSL-5", "savec-PENSL-7", "savec-FKH-0", "savec-FKH-2" }),
        // 7
        new(0, 0, new[] { "savec-HSW-9", "savec-HSW-10", "savec-HSP-7", "savec-HSP-8", "savec-HCP-1", "savec-HCP-8", "savec-LSW-4-1", "savec-LSP-0", "savec-LCW-5", "savec-LCW-6", "savec-SLOT-2", "savec-PENCH-2", "savec-PENCH-3", "savec-PENCH-6", "savec-PENCL-3", "savec-PENCL-5", "savec-PENSH-2", "savec-PENSH-4", "savec-PENSH-5", "savec-PENSL-6", "savec-FKL-0", "savec-FKL-3" }),
        // 8
        new((int)cCommentary.saveFlags.Post, (int)cCommentary.saveFlags.Catch | (int)cCommentary.saveFlags.Post, new[] { "savec-HSP-9-1-0", "savec-HSP-9-1-3" }),
        // 9
        new((int)cCommentary.saveFlags.Bar, (int)cCommentary.saveFlags.Catch | (int)cCommentary.saveFlags.Bar, new[] { "savec-HSP-9-1-1", "savec-HSP-9-1-2" }),
        // 10
        new((int)cCommentary.saveFlags.Catch | (int)cCommentary.saveFlags.High, (int)cCommentary.saveFlags.Catch | (int)cCommentary.saveFlags.High, new[] { "savec-HCW-4" }),
        // 11
        new((int)cCommentary.saveFlags.High, (int)cCommentary.saveFlags.High, new[] { "savec-HCW-9" }),
        // 12
        new((int)cCommentary.saveFlags.Corner, (int)cCommentary.saveFlags.Catch | (int)cCommentary.saveFlags.Corner, new[] { "savec-LSW-0" }),
        // 13
        new((int)cCommentary.saveFlags.Dive, (int)cCommentary.saveFlags.Dive | (int)cCommentary.saveFlags.High, new[] { "savec-LSW-6", "savec-LSP-5", "savec-PENSL-4" }),
        // 14
        new(0, (int)cCommentary.saveFlags.Dive, new[] { "savec-LSW-7", "savec-PENCL-7" }),
        // 15
        new((int)cCommentary.saveFlags.Catch, (int)cCommentary.saveFlags.Catch | (int)cCommentary.saveFlags.High, new[] { "savec-LSW-10", "savec-LCW-2", "savec-LCW-4" }),
        // 16
        new(0, (int)cCommentary.saveFlags.Catch | (int)cCommentary.saveFlags.High, new[] { "savec-LSP-2", "savec-LSP-7", "savec-LCW-1", "savec-LCP-0", "savec-LCP-5", "savec-SLOT-0", "savec-PENCL-0", "savec-PENCL-1", "savec-PENCL-4", "savec-FKL-2" }),
        // 17
        new(0, (int)cCommentary.saveFlags.High, new[] { "savec-LCP-1", "savec-PENSL-3" }),
    };

    /// <summary>
    /// Forty-three goal rules. Many differ only in which flags they exclude: rules 1, 3, 6, 10 and
    /// 36 have Dived as the first number, but their second numbers add different mixes of OffPost,
    /// OffBar and Touched, so merging them would change when their keys apply. Keys with a common
    /// stem can sit in different rules: goalc-HSW-4-0 is in rule 4, which needs OverKeeper, while
    /// goalc-HSW-4-1 is in rule 5, which only wants OffPost and OffBar clear. The casts to int drop
    /// the enum type, so a flag from another event's enum would compile here unnoticed.
    /// </summary>
    public static readonly cNewComm[] Goal =
    {
        // 0
        new((int)cCommentary.goalFlags.OffPost, (int)cCommentary.goalFlags.OffPost, new[] { "goalc-HSW-0", "goalc-HSP-0", "goalc-LSW-8", "goalc-PENSH-10", "goalc-PENSL-3" }),
        // 1
        new((int)cCommentary.goalFlags.Dived, (int)cCommentary.goalFlags.Dived, new[] { "goalc-HSW-1", "goalc-HSW-10-0", "goalc-HSP-18-0", "goalc-PENCH-2", "goalc-FKH-5-0" }),
        // 2
        new(0, (int)cCommentary.goalFlags.Touched, new[] { "goalc-HSW-2", "goalc-HSW-10-1", "goalc-HSP-1", "goalc-HSP-15", "goalc-HCW-7-0", "goalc-HCW-8-0", "goalc-HCP-1", "goalc-HCP-8", "goalc-LSW-0", "goalc-LSW-3-1", "goalc-LSP-0", "goalc-LSP-4", "goalc-LSP-5", "goalc-LCW-6", "goalc-PENCL-4", "goalc-PENSH-0", "goalc-PENSH-6", "goalc-PENSL-8", "goalc-FKL-0" }),
        // 3
        new((int)cCommentary.goalFlags.Dived, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.Dived | (int)cCommentary.goalFlags.Touched, new[] { "goalc-HSW-3" }),
        // 4
        new((int)cCommentary.goalFlags.OverKeeper, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.OverKeeper | (int)cCommentary.goalFlags.Touched, new[] { "goalc-HSW-4-0", "goalc-HCW-10-0", "goalc-HCW-13-0", "goalc-LCP-4", "goalc-CORNER_GOAL-1" }),
        // 5
        new(0, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar, new[] { "goalc-HSW-4-1", "goalc-HSW-8", "goalc-HSP-2", "goalc-HSP-7", "goalc-HSP-8", "goalc-HSP-18-1", "goalc-HSP-19", "goalc-HCW-2", "goalc-HCW-8-1", "goalc-HCP-6", "goalc-LSP-9", "goalc-LCP-11", "goalc-PENCH-1", "goalc-PENSH-4", "goalc-CORNER_GOAL-0" }),
        // 6
        new((int)cCommentary.goalFlags.Dived, (int)cCommentary.goalFlags.Dived | (int)cCommentary.goalFlags.Touched, new[] { "goalc-HSW-5", "goalc-HSP-16", "goalc-LSP-3", "goalc-LSP-6", "goalc-LSP-11", "goalc-LCP-2" }),
        // 7
        new((int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OverKeeper, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OverKeeper | (int)cCommentary.goalFlags.Touched, new[] { "goalc-HSW-6" }),
        // 8
        new((int)cCommentary.goalFlags.Dived | (int)cCommentary.goalFlags.Corner | (int)cCommentary.goalFlags.Top, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Dived | (int)cCommentary.goalFlags.Touched | (int)cCommentary.goalFlags.Corner | (int)cCommentary.goalFlags.Top, new[] { "goalc-HSW-7" }),
        // 9
        new(0, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Touched, new[] { "goalc-HSW-9", "goalc-HSP-5", "goalc-HSP-6", "goalc-HSP-12", "goalc-HSP-22", "goalc-LSW-2", "goalc-LSW-9", "goalc-LSP-1", "goalc-LSP-2", "goalc-LSP-12", "goalc-SLOT-6", "goalc-PENSH-3", "goalc-PENSH-11" }),
        // 10
        new((int)cCommentary.goalFlags.Dived, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Dived | (int)cCommentary.goalFlags.Touched, new[] { "goalc-HSP-3", "goalc-LSP-8" }),
        // 11
        new((int)cCommentary.goalFlags.Touched, (int)cCommentary.goalFlags.Touched, new[] { "goalc-HSP-4", "goalc-HSP-9", "goalc-HCP-2", "goalc-HCP-7-0", "goalc-LSW-10", "goalc-LCW-1", "goalc-LCW-8", "goalc-LCP-9", "goalc-SLOT-2-0", "goalc-SLOT-5-0", "goalc-PENCH-4", "goalc-PENCH-6", "goalc-FKL-5", "goalc-CORNER_GOAL-4" }),
        // 12
        new((int)cCommentary.goalFlags.Corner, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Corner, new[] { "goalc-HSP-10", "goalc-HSP-21", "goalc-LSW-5", "goalc-LSW-11", "goalc-FKL-1" }),
        // 13
        new((int)cCommentary.goalFlags.Corner | (int)cCommentary.goalFlags.Top, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Corner | (int)cCommentary.goalFlags.Top, new[] { "goalc-HSP-11", "goalc-HSP-13" }),
        // 14
        new((int)cCommentary.goalFlags.Fast, (int)cCommentary.goalFlags.Touched | (int)cCommentary.goalFlags.Fast, new[] { "goalc-HSP-14" }),
        // 15
        new((int)cCommentary.goalFlags.Touched | (int)cCommentary.goalFlags.Fast, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Touched | (int)cCommentary.goalFlags.Fast, new[] { "goalc-HSP-17" }),
        // 16
        new((int)cCommentary.goalFlags.Top, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Top, new[] { "goalc-HSP-20", "goalc-HCW-9", "goalc-HCW-10-1", "goalc-HCW-11-1", "goalc-HCW-12-1", "goalc-PENCH-3" }),
        // 17
        new(0, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Top | (int)cCommentary.goalFlags.Fast, new[] { "goalc-HCW-0", "goalc-SLOT-7" }),
        // 18
        new((int)cCommentary.goalFlags.OverKeeper, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.OverKeeper, new[] { "goalc-HCW-1", "goalc-HCW-3", "goalc-HCW-5", "goalc-HCW-6", "goalc-HCW-7-1", "goalc-HCW-11-0", "goalc-HCW-12-0", "goalc-HCP-3", "goalc-HCP-4", "goalc-HCP-5", "goalc-LSP-7", "goalc-LCW-9", "goalc-PENCH-5", "goalc-PENSL-7", "goalc-FKH-3", "goalc-CORNER_GOAL-2", "goalc-CORNER_GOAL-3" }),
        // 19
        new((int)cCommentary.goalFlags.Touched, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Touched, new[] { "goalc-HCW-4", "goalc-LCP-5", "goalc-SLOT-3", "goalc-PENCL-2", "goalc-PENSL-0", "goalc-FKH-2" }),
        // 20
        new((int)cCommentary.goalFlags.Fast, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Fast, new[] { "goalc-HCW-13-1", "goalc-HCP-0", "goalc-HCP-7-1", "goalc-LCP-6", "goalc-FKH-1", "goalc-FKH-5-1" }),
        // 21
        new(0, 0, new[] { "goalc-LSW-1", "goalc-SLOT-2-1", "goalc-PENSH-1", "goalc-PENSH-5" }),
        // 22
        new((int)cCommentary.goalFlags.OverKeeper, (int)cCommentary.goalFlags.OverKeeper, new[] { "goalc-LSW-3-0", "goalc-LCW-2", "goalc-LCW-4", "goalc-LCW-5", "goalc-LCW-7", "goalc-LCP-1" }),
        // 23
        new(0, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Touched | (int)cCommentary.goalFlags.Top, new[] { "goalc-LSW-4" }),
        // 24
        new(0, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Fast, new[] { "goalc-LSW-6", "goalc-SLOT-5-1", "goalc-OG_BACKPASS-2-1" }),
        // 25
        new((int)cCommentary.goalFlags.Corner, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Touched | (int)cCommentary.goalFlags.Corner, new[] { "goalc-LSW-7" }),
        // 26
        new((int)cCommentary.goalFlags.Corner, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Corner | (int)cCommentary.goalFlags.Top, new[] { "goalc-LSP-10", "goalc-FKL-3" }),
        // 27
        new((int)cCommentary.goalFlags.OverKeeper, (int)cCommentary.goalFlags.OverKeeper | (int)cCommentary.goalFlags.Top, new[] { "goalc-LCW-0" }),
        // 28
        new(0, (int)cCommentary.goalFlags.Fast, new[] { "goalc-LCW-3", "goalc-SLOT-4" }),
        // 29
        new((int)cCommentary.goalFlags.OverKeeper | (int)cCommentary.goalFlags.Fast, (int)cCommentary.goalFlags.OverKeeper | (int)cCommentary.goalFlags.Fast, new[] { "goalc-LCP-0", "goalc-LCP-10", "goalc-LCP-12" }),
        // 30
        new(0, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Dived | (int)cCommentary.goalFlags.Touched, new[] { "goalc-LCP-3" }),
        // 31
        new(0, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.OverKeeper, new[] { "goalc-LCP-7" }),
        // 32
        new((int)cCommentary.goalFlags.OverKeeper | (int)cCommentary.goalFlags.Dived, (int)cCommentary.goalFlags.OverKeeper | (int)cCommentary.goalFlags.Dived, new[] { "goalc-LCP-8" }),
        // 33
        new((int)cCommentary.goalFlags.OverKeeper | (int)cCommentary.goalFlags.Corner, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.OverKeeper | (int)cCommentary.goalFlags.Corner | (int)cCommentary.goalFlags.Top, new[] { "goalc-SLOT-0" }),
        // 34
        new((int)cCommentary.goalFlags.OverKeeper | (int)cCommentary.goalFlags.Dived, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.OverKeeper | (int)cCommentary.goalFlags.Dived | (int)cCommentary.goalFlags.Touched, new[] { "goalc-SLOT-1" }),
        // 35
        new((int)cCommentary.goalFlags.OverKeeper | (int)cCommentary.goalFlags.Corner, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.OverKeeper | (int)cCommentary.goalFlags.Corner | (int)cCommentary.goalFlags.Top | (int)cCommentary.goalFlags.Fast, new[] { "goalc-SLOT-8" }),
        // 36
        new((int)cCommentary.goalFlags.Dived, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Dived, new[] { "goalc-PENCH-0" }),
        // 37
        new((int)cCommentary.goalFlags.OffBar, (int)cCommentary.goalFlags.OffBar, new[] { "goalc-PENSH-9" }),
        // 38
        new((int)cCommentary.goalFlags.OverKeeper, (int)cCommentary.goalFlags.OverKeeper | (int)cCommentary.goalFlags.Touched, new[] { "goalc-PENSL-4" }),
        // 39
        new(0, (int)cCommentary.goalFlags.OverKeeper | (int)cCommentary.goalFlags.Touched, new[] { "goalc-PENSL-5" }),
        // 40
        new((int)cCommentary.goalFlags.Corner, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Corner | (int)cCommentary.goalFlags.Fast, new[] { "goalc-PENSL-6" }),
        // 41
        new((int)cCommentary.goalFlags.Corner | (int)cCommentary.goalFlags.Fast, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Corner | (int)cCommentary.goalFlags.Fast, new[] { "goalc-FKH-0" }),
        // 42
        new((int)cCommentary.goalFlags.Dived | (int)cCommentary.goalFlags.Corner | (int)cCommentary.goalFlags.Top, (int)cCommentary.goalFlags.OffPost | (int)cCommentary.goalFlags.OffBar | (int)cCommentary.goalFlags.Dived | (int)cCommentary.goalFlags.Corner | (int)cCommentary.goalFlags.Top, new[] { "goalc-FKH-6" }),
    };

    /// <summary>
    /// Thirty-eight shot rules. No row is 0, 0, so each one tests at least one flag, and Penalty
    /// occurs only in second numbers, as a flag to be clear and never as one to be set. Variants of
    /// one stem are spread by condition: shotc-4AHD-13-0-1-0 is in rule 8 (GoalCorner and GoalTop
    /// set, Header clear), -1-1 in rule 0 (Header and Penalty clear) and -1-2 in rule 1 (Header
    /// clear). When moving a key, check its siblings, because a header shot fits none of these
    /// three rows.
    /// </summary>
    public static readonly cNewComm[] Shot =
    {
        // 0
        new(0, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.Penalty, new[] { "shotc-2ALA-12-0", "shotc-3ALM-10-0", "shotc-3AHA-4-0-0", "shotc-4ALO-0-0", "shotc-4ALO-3-0", "shotc-4ALO-7-0", "shotc-4DLO-11-0", "shotc-4DLO-12-0", "shotc-4DLO-15-0", "shotc-4SLO-3-0", "shotc-4AHD-13-0-1-1", "shotc-4ALD-12-0", "shotc-4ALD-13-0", "shotc-3ALD-5-0" }),
        // 1
        new(0, (int)cCommentary.shotFlags.Header, new[] { "shotc-2AHA-7-0-1", "shotc-2AHA-10-0-1", "shotc-3ALM-6-0", "shotc-3ALA-17-0", "shotc-3ALA-19-0", "shotc-3ALA-20-0", "shotc-3AHA-4-0-1", "shotc-4ALO-4-0", "shotc-4ALO-5-0", "shotc-4ALO-6-0", "shotc-4ALO-8-0", "shotc-4ALO-9-0", "shotc-4ALO-10-0", "shotc-4ALO-11-0", "shotc-4ALO-12-0", "shotc-4ALO-13-0", "shotc-4DLO-9-0", "shotc-4DLO-13-0", "shotc-4DHO-1-0-1", "shotc-4SLO-6-0", "shotc-4SLO-7-0", "shotc-4SLO-25-0", "shotc-4SLO-26-0", "shotc-4SLO-27-0", "shotc-4AHD-12-0-1-1", "shotc-4AHD-12-0-1-2", "shotc-4AHD-13-0-1-2", "shotc-4ALD-0-0", "shotc-4ALD-5-0", "shotc-4ALD-6-0", "shotc-4ALD-7-0", "shotc-4ALD-8-0", "shotc-4ALD-9-0", "shotc-4ALD-10-0", "shotc-4ALD-11-0", "shotc-3ALD-2-0" }),
        // 2
        new((int)cCommentary.shotFlags.FirstTouch, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.FirstTouch | (int)cCommentary.shotFlags.Penalty, new[] { "shotc-4DLO-14-0", "shotc-3ALM-4-0", "shotc-4SLO-5-0", "shotc-4ALD-4-0", "shotc-2AHA-7-0-0", "shotc-4AHD-14-0", "shotc-4DLO-1-0" }),
        // 3
        new(0, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.FirstTouch | (int)cCommentary.shotFlags.Penalty, new[] { "shotc-4SLO-9-0", "shotc-2AHA-8-0-0", "shotc-1AHA-1-0" }),
        // 4
        new(0, (int)cCommentary.shotFlags.FirstTouch | (int)cCommentary.shotFlags.Penalty, new[] { "shotc-4ALD-2-0", "shotc-4DLO-2-0" }),
        // 5
        new((int)cCommentary.shotFlags.ChestDown, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.ChestDown, new[] { "shotc-2AHA-0-0", "shotc-3AHM-5-0", "shotc-3AHM-8-0", "shotc-3AHA-0-0", "shotc-3AHA-3-0-0", "shotc-4AHD-2-0", "shotc-1AHA-0-0-0", "shotc-4SHO-4-0", "shotc-4SHO-5-0", "shotc-2AHA-4-0-0", "shotc-4DHO-1-0-0" }),
        // 6
        new((int)cCommentary.shotFlags.Header, (int)cCommentary.shotFlags.Header, new[] { "shotc-3AHM-0-0", "shotc-3AHM-1-0", "shotc-3AHM-2-0", "shotc-3AHM-3-0", "shotc-3AHM-6-0", "shotc-4SHO-0-0", "shotc-4SHO-3-0", "shotc-4SHO-6-0", "shotc-4SHO-7-0", "shotc-4SHO-10-0", "shotc-4SHO-11-0", "shotc-4SHO-12-0", "shotc-4SHO-14-0", "shotc-4SHO-15-0", "shotc-4SHO-16-0", "shotc-4AHD-0-0", "shotc-4AHD-1-0", "shotc-4AHD-3-0", "shotc-4AHD-4-0", "shotc-4AHD-5-0", "shotc-4AHD-6-0", "shotc-4AHD-8-0", "shotc-4AHD-9-0-0", "shotc-4AHD-10-0", "shotc-4DHO-7-0-0" }),
        // 7
        new(0, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.LongRange | (int)cCommentary.shotFlags.GoalTop | (int)cCommentary.shotFlags.Penalty, new[] { "shotc-4SLO-4-0" }),
        // 8
        new((int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop, new[] { "shotc-1ALA-0-0", "shotc-3ALA-2-0", "shotc-4SLO-2-0", "shotc-4AHD-13-0-1-0" }),
        // 9
        new((int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop, (int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop, new[] { "shotc-1ALA-4-0-1" }),
        // 10
        new((int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.FirstTouch | (int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop | (int)cCommentary.shotFlags.Penalty, new[] { "shotc-3ALM-2-0" }),
        // 11
        new((int)cCommentary.shotFlags.FirstTouch | (int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.FirstTouch | (int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop | (int)cCommentary.shotFlags.Penalty, new[] { "shotc-3ALM-8-0" }),
        // 12
        new((int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop, (int)cCommentary.shotFlags.ShortRange | (int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop, new[] { "shotc-3ALA-5-0-1" }),
        // 13
        new((int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop, new[] { "shotc-4SHO-8-0", "shotc-4AHD-9-0-1" }),
        // 14
        new(0, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.ShortRange | (int)cCommentary.shotFlags.GoalTop, new[] { "shotc-1ALA-6-0-1" }),
        // 15
        new(0, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.GoalTop, new[] { "shotc-2ALA-7-0", "shotc-2ALA-16-0-1", "shotc-2ALA-17-0-1", "shotc-4DHO-9-0-1", "shotc-4AHD-12-0-1-0" }),
        // 16
        new(0, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.FirstTouch | (int)cCommentary.shotFlags.GoalTop | (int)cCommentary.shotFlags.Penalty, new[] { "shotc-3ALD-0-0", "shotc-3ALA-0-0", "shotc-4DHO-4-0" }),
        // 17
        new((int)cCommentary.shotFlags.GoalCorner, (int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop, new[] { "shotc-2ALA-14-0-1", "shotc-2ALA-15-0-1" }),
        // 18
        new((int)cCommentary.shotFlags.GoalCorner, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop, new[] { "shotc-2AHA-3-0-1" }),
        // 19
        new((int)cCommentary.shotFlags.GoalCorner, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.FirstTouch | (int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop | (int)cCommentary.shotFlags.Penalty, new[] { "shotc-3ALM-1-0", "shotc-3AHA-5-0", "shotc-4DHO-8-0-1" }),
        // 20
        new((int)cCommentary.shotFlags.FirstTouch | (int)cCommentary.shotFlags.GoalCorner, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.FirstTouch | (int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop | (int)cCommentary.shotFlags.Penalty, new[] { "shotc-3ALM-7-0" }),
        // 21
        new(0, (int)cCommentary.shotFlags.Penalty, new[] { "shotc-2AHA-2-0", "shotc-4SLO-14-0" }),
        // 22
        new(0, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.GoalCorner, new[] { "shotc-2AHA-9-0-1" }),
        // 23
        new((int)cCommentary.shotFlags.ChestDown | (int)cCommentary.shotFlags.GoalCorner, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.ChestDown | (int)cCommentary.shotFlags.GoalCorner, new[] { "shotc-2AHA-6-0" }),
        // 24
        new((int)cCommentary.shotFlags.ChestDown | (int)cCommentary.shotFlags.GoalCorner, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.ChestDown | (int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop, new[] { "shotc-3AHM-4-0" }),
        // 25
        new((int)cCommentary.shotFlags.GoalCorner, (int)cCommentary.shotFlags.LongRange | (int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop | (int)cCommentary.shotFlags.Penalty, new[] { "shotc-4ALO-14-0" }),
        // 26
        new((int)cCommentary.shotFlags.ChestDown | (int)cCommentary.shotFlags.GoalCorner, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.ChestDown | (int)cCommentary.shotFlags.FirstTouch | (int)cCommentary.shotFlags.GoalCorner | (int)cCommentary.shotFlags.GoalTop, new[] { "shotc-4DHO-2-0" }),
        // 27
        new(0, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.GoalTop | (int)cCommentary.shotFlags.Penalty, new[] { "shotc-4DLO-6-0" }),
        // 28
        new((int)cCommentary.shotFlags.NarrowAngle, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.NarrowAngle | (int)cCommentary.shotFlags.GoalTop, new[] { "shotc-2ALA-1-0-1-0", "shotc-2ALA-1-0-1-1", "shotc-2AHA-1-0-1" }),
        // 29
        new((int)cCommentary.shotFlags.NarrowAngle | (int)cCommentary.shotFlags.ChestDown, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.NarrowAngle | (int)cCommentary.shotFlags.ChestDown, new[] { "shotc-4SHO-18-0" }),
        // 30
        new((int)cCommentary.shotFlags.LongRange, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.LongRange, new[] { "shotc-1ALA-5-0", "shotc-3ALD-1-0", "shotc-3ALD-3-0", "shotc-3ALD-4-0", "shotc-3ALD-6-0", "shotc-3ALD-7-0", "shotc-3ALD-8-0", "shotc-3ALD-9-0", "shotc-3ALD-10-0", "shotc-3ALD-11-0", "shotc-3ALD-12-0", "shotc-3ALD-13-0", "shotc-3ALD-14-0", "shotc-3ALD-15-0", "shotc-3ALD-16-0", "shotc-3ALD-17-0", "shotc-3ALD-18-0", "shotc-3ALD-19-0", "shotc-3ALD-20-0", "shotc-3ALD-21-0", "shotc-3ALD-22-0", "shotc-3ALD-23-0", "shotc-3ALD-24-0", "shotc-3ALA-1-0", "shotc-3ALA-6-0", "shotc-3ALA-7-0", "shotc-3ALA-8-0", "shotc-3ALA-9-0", "shotc-3ALA-11-0", "shotc-3ALA-12-0", "shotc-3ALA-13-0", "shotc-3ALA-14-0", "shotc-3ALA-15-0", "shotc-3ALA-16-0", "shotc-3ALA-18-0", "shotc-4DLO-10-0" }),
        // 31
        new((int)cCommentary.shotFlags.LongRange, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.LongRange | (int)cCommentary.shotFlags.FirstTouch, new[] { "shotc-3ALA-10-0" }),
        // 32
        new((int)cCommentary.shotFlags.ShortRange, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.ShortRange, new[] { "shotc-4SLO-10-0", "shotc-4SLO-11-0", "shotc-4SLO-18-0" }),
        // 33
        new((int)cCommentary.shotFlags.ShortRange, (int)cCommentary.shotFlags.ShortRange, new[] { "shotc-4SLO-12-0", "shotc-4SLO-13-0", "shotc-4SLO-17-0", "shotc-4SLO-19-0", "shotc-4SLO-20-0" }),
        // 34
        new(0, (int)cCommentary.shotFlags.LongRange | (int)cCommentary.shotFlags.Penalty, new[] { "shotc-4SLO-15-0", "shotc-4SLO-16-0", "shotc-4SLO-21-0", "shotc-4SLO-23-0" }),
        // 35
        new(0, (int)cCommentary.shotFlags.Header | (int)cCommentary.shotFlags.LongRange, new[] { "shotc-4SLO-22-0", "shotc-4SLO-24-0" }),
        // 36
        new((int)cCommentary.shotFlags.FirstTouch, (int)cCommentary.shotFlags.FirstTouch | (int)cCommentary.shotFlags.Penalty, new[] { "shotc-2ALA-6-0" }),
        // 37
        new((int)cCommentary.shotFlags.NarrowAngle, (int)cCommentary.shotFlags.NarrowAngle, new[] { "shotc-2ALA-1-0-0" }),
    };

    /// <summary>
    /// Thirty miss rules. A flag absent from the second number is not tested, so rule 0 (Wide and
    /// NearPost) also fits a miss that has Dived or Fast set as well, which rules 10 and 20 ask
    /// for; adding those bits to rule 0's second number would narrow it. Rule 2 takes OverBar with
    /// Wide clear, while rule 7 needs both, so a ball over and wide fits 7 and not 2. WrongWay is
    /// tested only in rules 26 and 28, and rule 19 is 0, 0 and sets no condition.
    /// </summary>
    public static readonly cNewComm[] Miss =
    {
        // 0
        new((int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.NearPost, (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.NearPost, new[] { "missc-HSW-0", "missc-HSW-3", "missc-HSW-5", "missc-HSW-15-0", "missc-HSW-15-1", "missc-HSP-0", "missc-HSP-2", "missc-HSP-3-1", "missc-HSP-6", "missc-LSW-1", "missc-LSW-2", "missc-LSW-3", "missc-LSW-5", "missc-LSW-8", "missc-LSP-1", "missc-LSP-4", "missc-LSP-6", "missc-LCP-3", "missc-SLOT-2", "missc-SLOT-3", "missc-PENSH-5", "missc-PENSL-7", "missc-FKL-0", "missc-FKL-1", "missc-FKL-7" }),
        // 1
        new((int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.NearPost | (int)cCommentary.missFlags.NearBar, (int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.NearPost | (int)cCommentary.missFlags.NearBar, new[] { "missc-HSW-1" }),
        // 2
        new((int)cCommentary.missFlags.OverBar, (int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.Wide, new[] { "missc-HSW-2", "missc-HSW-11-0", "missc-HSW-11-1", "missc-HSW-12", "missc-HSP-4", "missc-HSP-7", "missc-HCW-2", "missc-HCW-3", "missc-HCW-5-1", "missc-HCW-10", "missc-HCW-11", "missc-HCP-0", "missc-HCP-1", "missc-HCP-2", "missc-HCP-3", "missc-HCP-4", "missc-HCP-5", "missc-HCP-6", "missc-PENCH-0", "missc-PENCH-1", "missc-PENCH-2", "missc-PENCH-4", "missc-PENCH-5", "missc-PENCH-7", "missc-PENCL-1", "missc-FKH-0", "missc-FKH-1", "missc-FKH-3" }),
        // 3
        new((int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.NearPost | (int)cCommentary.missFlags.NearBar, (int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.NearPost | (int)cCommentary.missFlags.NearBar, new[] { "missc-HSW-4", "missc-HSP-10" }),
        // 4
        new((int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.NearBar, (int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.NearBar, new[] { "missc-HSW-6", "missc-HSW-7", "missc-HSW-10", "missc-HSP-8-1", "missc-HSP-9", "missc-HSP-11-1", "missc-HCW-0", "missc-HCW-1", "missc-HCW-7-1", "missc-HCW-9-1", "missc-HCW-12", "missc-PENCH-6", "missc-PENSH-7", "missc-FKH-4", "missc-FKH-6" }),
        // 5
        new((int)cCommentary.missFlags.Wide, (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.NearPost, new[] { "missc-HSW-8" }),
        // 6
        new((int)cCommentary.missFlags.Wide, (int)cCommentary.missFlags.Wide, new[] { "missc-HSW-9", "missc-HSW-14", "missc-LSP-8", "missc-LCW-1", "missc-PENSH-0", "missc-PENSL-0", "missc-PENSL-6", "missc-FKL-6" }),
        // 7
        new((int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.Wide, (int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.Wide, new[] { "missc-HSW-13", "missc-HSP-13", "missc-FKH-9" }),
        // 8
        new((int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.NearBar | (int)cCommentary.missFlags.Dived, (int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.NearBar | (int)cCommentary.missFlags.Dived, new[] { "missc-HSW-16" }),
        // 9
        new((int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.NearBar, (int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.NearBar, new[] { "missc-HSP-1" }),
        // 10
        new((int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.NearPost | (int)cCommentary.missFlags.Dived, (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.NearPost | (int)cCommentary.missFlags.Dived, new[] { "missc-HSP-3-0", "missc-LSW-4", "missc-PENSH-3", "missc-PENSH-4", "missc-PENSL-3", "missc-PENSL-4", "missc-FKL-2", "missc-FKL-5" }),
        // 11
        new((int)cCommentary.missFlags.Dived, (int)cCommentary.missFlags.Dived, new[] { "missc-HSP-8-0", "missc-HSP-11-0" }),
        // 12
        new((int)cCommentary.missFlags.Wide, (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.NearPost | (int)cCommentary.missFlags.Dived, new[] { "missc-HSP-12" }),
        // 13
        new((int)cCommentary.missFlags.NearPost | (int)cCommentary.missFlags.NearBar, (int)cCommentary.missFlags.NearPost | (int)cCommentary.missFlags.NearBar, new[] { "missc-HCW-4-0", "missc-HCW-5-0", "missc-LSW-7" }),
        // 14
        new((int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.NearPost, (int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.NearPost, new[] { "missc-HCW-4-1", "missc-HCW-8-1", "missc-FKH-5", "missc-FKH-7", "missc-FKH-8" }),
        // 15
        new((int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.Dived, (int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.Dived, new[] { "missc-HCW-9-0" }),
        // 16
        new((int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.NearPost, (int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.NearPost | (int)cCommentary.missFlags.NearBar, new[] { "missc-HCP-7" }),
        // 17
        new((int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.NearPost | (int)cCommentary.missFlags.NearBar, (int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.NearPost | (int)cCommentary.missFlags.NearBar, new[] { "missc-HCP-8" }),
        // 18
        new((int)cCommentary.missFlags.Wide, (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.Fast, new[] { "missc-LSW-0", "missc-LCW-2" }),
        // 19
        new(0, 0, new[] { "missc-LSW-6", "missc-PENCL-0", "missc-PENSH-6", "missc-PENSL-2", "missc-FKL-3" }),
        // 20
        new((int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.NearPost | (int)cCommentary.missFlags.Fast, (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.NearPost | (int)cCommentary.missFlags.Fast, new[] { "missc-LSP-0" }),
        // 21
        new((int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.Dived, (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.Dived, new[] { "missc-LSP-2", "missc-LSP-5" }),
        // 22
        new((int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.NearPost, (int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.NearPost, new[] { "missc-LSP-7", "missc-LCW-0", "missc-LCP-2", "missc-PENSL-5" }),
        // 23
        new((int)cCommentary.missFlags.Fast, (int)cCommentary.missFlags.Fast, new[] { "missc-LCP-1" }),
        // 24
        new((int)cCommentary.missFlags.Wide, (int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.Fast, new[] { "missc-SLOT-0" }),
        // 25
        new((int)cCommentary.missFlags.Wide, (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.Dived, new[] { "missc-SLOT-5" }),
        // 26
        new((int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.WrongWay, (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.WrongWay, new[] { "missc-PENSH-1" }),
        // 27
        new((int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.Fast, (int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.Fast, new[] { "missc-PENSH-2" }),
        // 28
        new((int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.NearPost | (int)cCommentary.missFlags.WrongWay, (int)cCommentary.missFlags.Wide | (int)cCommentary.missFlags.NearPost | (int)cCommentary.missFlags.WrongWay, new[] { "missc-PENSL-1" }),
        // 29
        new((int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.Fast, (int)cCommentary.missFlags.OverBar | (int)cCommentary.missFlags.NearBar | (int)cCommentary.missFlags.Fast, new[] { "missc-FKH-2" }),
    };

    /// <summary>
    /// Seventy pass rules, with keys that begin comm-3- and then name a pair such as DEF_WMID. The
    /// bare literal 2097152 is the single bit 1 &lt;&lt; 21, written as a number beside the named
    /// flags; rules 24, 26, 50, 52 and 65 carry it in both numbers, so there it must be set, and a
    /// change to that bit's position has to be made in all five by hand. Rule 2 is 0, 0 and comes
    /// third, ahead of stricter rows. Sibling keys may part: comm-3-FWD_FWD-21-0-0 needs toSpace in
    /// rule 3, and -21-0-1 needs underPressure in rule 68.
    /// </summary>
    public static readonly cNewComm[] Pass =
    {
        // 0
        new((int)cCommentary.passFlags.high | (int)cCommentary.passFlags.toWing, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.toWing, new[] { "comm-3-DEF_WMID-0-0", "comm-3-DEF_WDEF-0-0", "comm-3-MID_WMID-0-0" }),
        // 1
        new((int)cCommentary.passFlags.toWing | (int)cCommentary.passFlags.header, (int)cCommentary.passFlags.toWing | (int)cCommentary.passFlags.header, new[] { "comm-3-DEF_WMID-1-0" }),
        // 2
        new(0, 0, new[] { "comm-3-DEF_WMID-2-0", "comm-3-WDEF_WDEFS-0-0", "comm-3-MID_DEF-1-0", "comm-3-MID_MID-3-0", "comm-3-MID_FWD-4-0-1", "comm-3-MID_FWD-10-0-1", "comm-3-MID_FWD-11-0", "comm-3-WMID_WDEFS-2-0", "comm-3-WMID_WMIDS-1-0", "comm-3-WMID_WMIDS-4-0", "comm-3-FWD_MID-8-0", "comm-3-FWD_FWD-19-0" }),
        // 3
        new((int)cCommentary.passFlags.toSpace, (int)cCommentary.passFlags.toSpace, new[] { "comm-3-DEF_WMID-3-0", "comm-3-FWD_FWD-20-0", "comm-3-FWD_FWD-21-0-0" }),
        // 4
        new((int)cCommentary.passFlags.high | (int)cCommentary.passFlags.toSpace, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.toSpace, new[] { "comm-3-DEF_WDEF-2-0", "comm-3-DEF_MID-2-0" }),
        // 5
        new((int)cCommentary.passFlags.high | (int)cCommentary.passFlags.toWing | (int)cCommentary.passFlags.counterAttack, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.toWing | (int)cCommentary.passFlags.counterAttack, new[] { "comm-3-DEF_WDEF-4-0" }),
        // 6
        new((int)cCommentary.passFlags.toWing | (int)cCommentary.passFlags.toSpace | (int)cCommentary.passFlags.longPass, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.toWing | (int)cCommentary.passFlags.toSpace | (int)cCommentary.passFlags.longPass, new[] { "comm-3-DEF_WDEF-8-0" }),
        // 7
        new((int)cCommentary.passFlags.forward, (int)cCommentary.passFlags.forward, new[] { "comm-3-DEF_WDEF-9-0", "comm-3-DEF_FWD-2-0", "comm-3-WDEF_MID-0-0", "comm-3-MID_DEF-4-0" }),
        // 8
        new((int)cCommentary.passFlags.toWing | (int)cCommentary.passFlags.movingForward, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.toWing | (int)cCommentary.passFlags.movingForward, new[] { "comm-3-DEF_WMID-8-0-1" }),
        // 9
        new(0, (int)cCommentary.passFlags.high, new[] { "comm-3-DEF_WMID-9-0-1", "comm-3-MID_DEF-2-0", "comm-3-WMID_FWD-5-0" }),
        // 10
        new((int)cCommentary.passFlags.longPass | (int)cCommentary.passFlags.toRunner, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.longPass | (int)cCommentary.passFlags.toRunner, new[] { "comm-3-DEF_WMID-10-0" }),
        // 11
        new((int)cCommentary.passFlags.high | (int)cCommentary.passFlags.intoPenArea, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.intoPenArea, new[] { "comm-3-DEF_FWD-0-0" }),
        // 12
        new((int)cCommentary.passFlags.header | (int)cCommentary.passFlags.forward, (int)cCommentary.passFlags.header | (int)cCommentary.passFlags.forward, new[] { "comm-3-DEF_FWD-1-0", "comm-3-DEF_FWD-3-0" }),
        // 13
        new((int)cCommentary.passFlags.forward | (int)cCommentary.passFlags.movingForward | (int)cCommentary.passFlags.throughBall, (int)cCommentary.passFlags.forward | (int)cCommentary.passFlags.movingForward | (int)cCommentary.passFlags.throughBall, new[] { "comm-3-DEF_FWD-8-0-1" }),
        // 14
        new((int)cCommentary.passFlags.forward | (int)cCommentary.passFlags.throughBall, (int)cCommentary.passFlags.forward | (int)cCommentary.passFlags.throughBall, new[] { "comm-3-DEF_FWD-9-0-1", "comm-3-WDEF_WMIDS-0-0", "comm-3-MID_MID-1-0", "comm-3-MID_FWD-5-0", "comm-3-MID_FWD-12-0" }),
        // 15
        new((int)cCommentary.passFlags.longPass | (int)cCommentary.passFlags.forward | (int)cCommentary.passFlags.toRunner, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.longPass | (int)cCommentary.passFlags.forward | (int)cCommentary.passFlags.toRunner, new[] { "comm-3-DEF_FWD-10-0" }),
        // 16
        new((int)cCommentary.passFlags.infield, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.infield, new[] { "comm-3-WDEF_DEF-0-0" }),
        // 17
        new((int)cCommentary.passFlags.toSpace | (int)cCommentary.passFlags.crossfield, (int)cCommentary.passFlags.toSpace | (int)cCommentary.passFlags.crossfield, new[] { "comm-3-WDEF_WDEF-0-0", "comm-3-WMID_WMID-2-0" }),
        // 18
        new((int)cCommentary.passFlags.crossfield, (int)cCommentary.passFlags.crossfield, new[] { "comm-3-WDEF_WMID-0-0", "comm-3-WMID_WDEF-0-0", "comm-3-WMID_WMID-1-0", "comm-3-WMID_WMID-5-0" }),
        // 19
        new((int)cCommentary.passFlags.longPass | (int)cCommentary.passFlags.forward, (int)cCommentary.passFlags.longPass | (int)cCommentary.passFlags.forward, new[] { "comm-3-WDEF_FWD-0-0", "comm-3-WDEF_FWD-1-0", "comm-3-WDEF_FWD-2-0" }),
        // 20
        new((int)cCommentary.passFlags.longPass, (int)cCommentary.passFlags.longPass, new[] { "comm-3-WDEF_FWD-3-0-1" }),
        // 21
        new((int)cCommentary.passFlags.forward | (int)cCommentary.passFlags.onWing, (int)cCommentary.passFlags.forward | (int)cCommentary.passFlags.onWing, new[] { "comm-3-WDEF_FWD-4-0" }),
        // 22
        new((int)cCommentary.passFlags.backward | (int)cCommentary.passFlags.underPressure, (int)cCommentary.passFlags.backward | (int)cCommentary.passFlags.underPressure, new[] { "comm-3-MID_DEF-0-0", "comm-3-WMID_DEF-0-0" }),
        // 23
        new(0, (int)cCommentary.passFlags.forward, new[] { "comm-3-MID_DEF-3-0-1" }),
        // 24
        new((int)cCommentary.passFlags.toWing | (int)cCommentary.passFlags.underPressure | 2097152, (int)cCommentary.passFlags.toWing | (int)cCommentary.passFlags.backward | (int)cCommentary.passFlags.underPressure | 2097152, new[] { "comm-3-MID_WDEF-0-0" }),
        // 25
        new((int)cCommentary.passFlags.oneTwo, (int)cCommentary.passFlags.oneTwo, new[] { "comm-3-MID_MID-0-0", "comm-3-MID_FWD-14-0", "comm-3-WMID_WDEFS-1-0", "comm-3-WMID_WDEFS-3-0", "comm-3-FWD_WMID-13-0", "comm-3-FWD_FWD-14-0" }),
        // 26
        new(2097152, 2097152, new[] { "comm-3-MID_MID-2-0" }),
        // 27
        new((int)cCommentary.passFlags.bothInBox, (int)cCommentary.passFlags.bothInBox, new[] { "comm-3-MID_MID-4-0", "comm-3-FWD_FWD-18-0" }),
        // 28
        new((int)cCommentary.passFlags.toWing, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.toWing, new[] { "comm-3-MID_WMID-1-0" }),
        // 29
        new((int)cCommentary.passFlags.longPass | (int)cCommentary.passFlags.toRunner, (int)cCommentary.passFlags.longPass | (int)cCommentary.passFlags.toRunner, new[] { "comm-3-MID_FWD-0-0" }),
        // 30
        new((int)cCommentary.passFlags.throughBall, (int)cCommentary.passFlags.throughBall, new[] { "comm-3-MID_FWD-1-0" }),
        // 31
        new((int)cCommentary.passFlags.forward | (int)cCommentary.passFlags.throughBall, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.forward | (int)cCommentary.passFlags.throughBall, new[] { "comm-3-MID_FWD-2-0", "comm-3-FWD_FWD-17-0" }),
        // 32
        new((int)cCommentary.passFlags.toRunner, (int)cCommentary.passFlags.toRunner, new[] { "comm-3-MID_FWD-6-0-1", "comm-3-FWD_WDEF-1-0" }),
        // 33
        new((int)cCommentary.passFlags.throughBall | (int)cCommentary.passFlags.toRunner, (int)cCommentary.passFlags.throughBall | (int)cCommentary.passFlags.toRunner, new[] { "comm-3-MID_FWD-13-0", "comm-3-WMID_WDEFS-0-0" }),
        // 34
        new((int)cCommentary.passFlags.backward, (int)cCommentary.passFlags.backward, new[] { "comm-3-WMID_DEF-1-0", "comm-3-FWD_DEF-2-0" }),
        // 35
        new((int)cCommentary.passFlags.square | (int)cCommentary.passFlags.infield | (int)cCommentary.passFlags.underPressure, (int)cCommentary.passFlags.square | (int)cCommentary.passFlags.infield | (int)cCommentary.passFlags.underPressure, new[] { "comm-3-WMID_DEF-2-0" }),
        // 36
        new((int)cCommentary.passFlags.infield | (int)cCommentary.passFlags.underPressure, (int)cCommentary.passFlags.infield | (int)cCommentary.passFlags.underPressure, new[] { "comm-3-WMID_DEF-3-0" }),
        // 37
        new((int)cCommentary.passFlags.square, (int)cCommentary.passFlags.square, new[] { "comm-3-WMID_DEF-4-0" }),
        // 38
        new((int)cCommentary.passFlags.crossfield | (int)cCommentary.passFlags.toRunner, (int)cCommentary.passFlags.crossfield | (int)cCommentary.passFlags.toRunner, new[] { "comm-3-WMID_WDEF-1-0" }),
        // 39
        new((int)cCommentary.passFlags.toWing, (int)cCommentary.passFlags.toWing, new[] { "comm-3-WMID_WDEF-3-0", "comm-3-FWD_WMID-1-0" }),
        // 40
        new((int)cCommentary.passFlags.infield | (int)cCommentary.passFlags.onWing, (int)cCommentary.passFlags.infield | (int)cCommentary.passFlags.onWing, new[] { "comm-3-WMID_WDEFS-4-0", "comm-3-WMID_WMID-3-0" }),
        // 41
        new((int)cCommentary.passFlags.forward | (int)cCommentary.passFlags.toRunner, (int)cCommentary.passFlags.forward | (int)cCommentary.passFlags.toRunner, new[] { "comm-3-WMID_WDEFS-5-0", "comm-3-WMID_WMIDS-2-0" }),
        // 42
        new((int)cCommentary.passFlags.high, (int)cCommentary.passFlags.high, new[] { "comm-3-WMID_MID-2-0", "comm-3-FWD_FWD-16-0" }),
        // 43
        new((int)cCommentary.passFlags.high | (int)cCommentary.passFlags.forward, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.forward, new[] { "comm-3-WMID_MID-3-0", "comm-3-FWD_FWD-6-0" }),
        // 44
        new((int)cCommentary.passFlags.square | (int)cCommentary.passFlags.underPressure, (int)cCommentary.passFlags.square | (int)cCommentary.passFlags.underPressure, new[] { "comm-3-WMID_MID-4-0" }),
        // 45
        new((int)cCommentary.passFlags.intoPenArea | (int)cCommentary.passFlags.underPressure, (int)cCommentary.passFlags.intoPenArea | (int)cCommentary.passFlags.underPressure | (int)cCommentary.passFlags.bothInBox, new[] { "comm-3-WMID_MID-5-0" }),
        // 46
        new((int)cCommentary.passFlags.high | (int)cCommentary.passFlags.crossfield, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.crossfield, new[] { "comm-3-WMID_WMID-4-0" }),
        // 47
        new(0, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.longPass, new[] { "comm-3-WMID_WMIDS-0-0" }),
        // 48
        new((int)cCommentary.passFlags.movingForward | (int)cCommentary.passFlags.onWing, (int)cCommentary.passFlags.movingForward | (int)cCommentary.passFlags.onWing, new[] { "comm-3-WMID_WMIDS-3-0" }),
        // 49
        new((int)cCommentary.passFlags.underPressure, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.underPressure, new[] { "comm-3-WMID_FWD-6-0", "comm-3-FWD_WMID-8-0" }),
        // 50
        new(2097152, (int)cCommentary.passFlags.longPass | 2097152, new[] { "comm-3-WMID_FWD-7-0" }),
        // 51
        new((int)cCommentary.passFlags.bothInBox, (int)cCommentary.passFlags.longPass | (int)cCommentary.passFlags.bothInBox, new[] { "comm-3-WMID_FWD-9-0" }),
        // 52
        new((int)cCommentary.passFlags.intoPenArea | 2097152, (int)cCommentary.passFlags.intoPenArea | 2097152, new[] { "comm-3-WMID_FWD-10-0-1" }),
        // 53
        new((int)cCommentary.passFlags.intoPenArea, (int)cCommentary.passFlags.intoPenArea, new[] { "comm-3-WMID_FWD-11-0" }),
        // 54
        new((int)cCommentary.passFlags.onWing | (int)cCommentary.passFlags.toRunner, (int)cCommentary.passFlags.onWing | (int)cCommentary.passFlags.toRunner, new[] { "comm-3-WMID_FWD-12-0" }),
        // 55
        new((int)cCommentary.passFlags.toSpace | (int)cCommentary.passFlags.forward, (int)cCommentary.passFlags.toSpace | (int)cCommentary.passFlags.forward, new[] { "comm-3-FWD_WDEF-0-0" }),
        // 56
        new(0, (int)cCommentary.passFlags.backward, new[] { "comm-3-FWD_WDEF-4-0" }),
        // 57
        new(0, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.backward, new[] { "comm-3-FWD_MID-0-0" }),
        // 58
        new((int)cCommentary.passFlags.header, (int)cCommentary.passFlags.header | (int)cCommentary.passFlags.longPass, new[] { "comm-3-FWD_MID-2-0" }),
        // 59
        new((int)cCommentary.passFlags.toRunner, (int)cCommentary.passFlags.backward | (int)cCommentary.passFlags.toRunner, new[] { "comm-3-FWD_WMID-0-0" }),
        // 60
        new((int)cCommentary.passFlags.toWing | (int)cCommentary.passFlags.toSpace, (int)cCommentary.passFlags.toWing | (int)cCommentary.passFlags.toSpace | (int)cCommentary.passFlags.backward, new[] { "comm-3-FWD_WMID-2-0" }),
        // 61
        new((int)cCommentary.passFlags.toWing, (int)cCommentary.passFlags.toWing | (int)cCommentary.passFlags.backward, new[] { "comm-3-FWD_WMID-6-0" }),
        // 62
        new((int)cCommentary.passFlags.forward, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.forward, new[] { "comm-3-FWD_WMID-9-0" }),
        // 63
        new((int)cCommentary.passFlags.forward | (int)cCommentary.passFlags.throughBall | (int)cCommentary.passFlags.toRunner, (int)cCommentary.passFlags.forward | (int)cCommentary.passFlags.throughBall | (int)cCommentary.passFlags.toRunner, new[] { "comm-3-FWD_WMID-10-0", "comm-3-FWD_FWD-0-0" }),
        // 64
        new((int)cCommentary.passFlags.oneTwo | (int)cCommentary.passFlags.toRunner, (int)cCommentary.passFlags.oneTwo | (int)cCommentary.passFlags.toRunner, new[] { "comm-3-FWD_WMID-14-0" }),
        // 65
        new((int)cCommentary.passFlags.underPressure | 2097152, (int)cCommentary.passFlags.underPressure | 2097152, new[] { "comm-3-FWD_FWD-4-0" }),
        // 66
        new((int)cCommentary.passFlags.high | (int)cCommentary.passFlags.intoPenArea, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.intoPenArea | (int)cCommentary.passFlags.bothInBox, new[] { "comm-3-FWD_FWD-12-0-1" }),
        // 67
        new((int)cCommentary.passFlags.high | (int)cCommentary.passFlags.throughBall, (int)cCommentary.passFlags.high | (int)cCommentary.passFlags.backward | (int)cCommentary.passFlags.throughBall, new[] { "comm-3-FWD_FWD-13-0-0" }),
        // 68
        new((int)cCommentary.passFlags.underPressure, (int)cCommentary.passFlags.underPressure, new[] { "comm-3-FWD_FWD-21-0-1" }),
        // 69
        new(0, (int)cCommentary.passFlags.longPass, new[] { "comm-3-FWD_FWD-24-0" }),
    };

    /// <summary>
    /// Five foul rules over two flags, with keys from two families, comm- and foulc-. Rule 0 needs
    /// BoxEdge set and InArea clear, rule 1 only InArea clear, rule 2 InArea set, rule 3 both
    /// clear, and rule 4 tests nothing. A foul with BoxEdge alone therefore fits rules 0, 1 and 4,
    /// and one with InArea fits 2 and 4. Keys numbered 17 and 20 appear only in rule 2, and those
    /// numbered 15 and 18 only in rules that want InArea clear, so keep that split when adding
    /// lines. Rule 4 holds foulc- keys only.
    /// </summary>
    public static readonly cNewComm[] Foul =
    {
        // 0
        new((int)cCommentary.foulFlags.BoxEdge, (int)cCommentary.foulFlags.InArea | (int)cCommentary.foulFlags.BoxEdge, new[] { "comm-15-0", "comm-15-3", "comm-15-5", "comm-15-12", "comm-15-13", "comm-15-15", "comm-18-2", "comm-18-3", "comm-18-5", "comm-18-8", "comm-18-15", "comm-18-16", "foulc-15-0", "foulc-18-2", "foulc-18-3", "foulc-18-5" }),
        // 1
        new(0, (int)cCommentary.foulFlags.InArea, new[] { "comm-15-10", "comm-18-12", "foulc-0-2", "foulc-0-3", "foulc-0-4", "foulc-15-3", "foulc-15-4", "foulc-15-5", "foulc-18-8", "foulc-18-11" }),
        // 2
        new((int)cCommentary.foulFlags.InArea, (int)cCommentary.foulFlags.InArea, new[] { "comm-17-0", "comm-17-2", "comm-17-3", "comm-20-0", "comm-20-1", "comm-20-2", "comm-20-3", "comm-20-4", "comm-20-5", "comm-20-6", "foulc-17-0", "foulc-17-2", "foulc-17-3", "foulc-17-6", "foulc-20-0", "foulc-20-1", "foulc-20-2", "foulc-20-3", "foulc-20-4", "foulc-20-5", "foulc-20-6", "foulc-214-0", "foulc-214-1", "foulc-214-3", "foulc-216-4" }),
        // 3
        new(0, (int)cCommentary.foulFlags.InArea | (int)cCommentary.foulFlags.BoxEdge, new[] { "comm-18-4", "foulc-18-4" }),
        // 4
        new(0, 0, new[] { "foulc-0-5", "foulc-0-6", "foulc-1-0", "foulc-1-2", "foulc-1-3", "foulc-1-4", "foulc-1-5", "foulc-1-8", "foulc-1-9", "foulc-1-10", "foulc-1-11", "foulc-1-12", "foulc-2-0", "foulc-2-2", "foulc-2-3", "foulc-2-4", "foulc-2-5", "foulc-2-6", "foulc-2-7", "foulc-2-8", "foulc-2-9", "foulc-2-10", "foulc-2-11", "foulc-2-12", "foulc-211-1", "foulc-211-2", "foulc-211-3", "foulc-211-4", "foulc-212-0", "foulc-212-2", "foulc-212-3", "foulc-212-4", "foulc-213-2", "foulc-213-3", "foulc-213-5", "foulc-214-4", "foulc-217-0", "foulc-218-0", "foulc-218-1", "foulc-218-2", "foulc-218-3", "foulc-218-5", "foulc-218-6", "foulc-218-7", "foulc-219-0", "foulc-219-1", "foulc-219-2", "foulc-219-3", "foulc-219-4", "foulc-219-5" }),
    };

}
