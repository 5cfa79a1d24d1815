/*
 * Builds the expected title, body, information box and answers for a group of message types, so
 * that the theory can compare them with what Messages.Add produces. MediaRows reads ids and names
 * from the world it is given, lists the rows whose details differ one by one, then appends runs of
 * similar types in loops that change only the type number and the text key. Club, player and
 * manager names are looked up while the rows are built, while titles and keyed body parts are
 * translated later, during the check. Parameters are positional, so their order and boxed type are
 * part of each row.
 */
namespace kv19.Tests.inbox;

// Rows of the media questions, their follow-ups and the training-ground reactions.
public partial class MessageTemplateTests
{
    /// <summary>
    /// Looks each key up without fills and keeps the order, because answer i is later compared with
    /// question i of the message. It suits only answers without placeholders: the rows for 608,
    /// 609, 669 and 670 translate their own answers, since those name a player or a manager.
    /// </summary>
    private static string[] Texts(IEnumerable<string> keys) => keys.Select(k => Translation.GetText(k)).ToArray();

    /// <summary>
    /// Expects a world that has already been set up, and returns a new list on each call. A row
    /// name must be unique across this list and the two it is joined with, as the test finds its
    /// row by name and a duplicate makes that lookup throw. An argument left out of a row is still
    /// checked: no Box means 0, no Important means false, and no Answers means the message must
    /// carry no questions.
    /// </summary>
    internal static List<Row> MediaRows(InboxWorld w)
    {
        // These are shorts, so placing them in an object array boxes them as short. Rows 600 and
        // 603 cast them to int first. Keep such casts as they are, because unboxing in C# needs
        // the exact type and a short boxed in place of an int would throw on a direct cast.
        short u = w.UserClub, o = w.Opponent;
        int pa = w.PlayerA, pb = w.PlayerB, pc = w.PlayerC;
        // Two routes lead to a manager's name on our side: index 0 here, and the user club's
        // manager id below. Rows 609, 639, 640 and 641 expect the name found through the club, and
        // the other rows that name our manager expect this one.
        string me = ManagerData.GetName(0);
        // Found through the opponent's club, and expected in the questions of 605, 606 and 608 and
        // in the answers of 608.
        string theirManager = ManagerData.GetName(Club.GetManagerID(o));
        string ourManager = ManagerData.GetName(Club.GetManagerID(u));
        // The opponent comes first and the user's club second, while the information box of these
        // rows expects the reverse, Id1 the user's club and Id2 the opponent. The cup rows from
        // 651 to 657 put the user's club first in their parameters, so the two orders must not be
        // mixed.
        object?[] fixture = { o, u };
        // The opponent's id stands at positions 0 and 3, with the player between at position 2.
        object?[] withPlayer = { o, u, pa, o };
        // The trailing space is part of the expected text. As the first body piece, this must
        // match from the first character of the message, and the question is then searched for
        // after it.
        string intro = Translation.GetText("randev-RTF-IT-0") + " ";
        // Both ends are included: 10 to 14 gives 14 - 10 + 1 = 5 keys, ending in 10, 11, 12, 13
        // and 14. In the randev-RTF and randev-DCD rows, question n takes the five answers from 5
        // * n, so randev-RTF-FUQ-4 goes with 20 to 24, and cup draw variant 8 goes with 40 to 44.
        string[] Range(string prefix, int from, int to) => Enumerable.Range(from, to - from + 1).Select(n => prefix + n).ToArray();

        // Rows 600 and 603 join introduction and question into one literal, so no extra break is
        // accepted between them, whereas the other questions pass two pieces. Rows 655 and 657
        // share one body key on purpose of the check: two types, same text. The 615 and 616 rows
        // show that the number of players picks the text: one player gets a single sentence, two
        // or three get a heading and a list.
        var rows = new List<Row>
        {
            new("600 expensive signing", 600, new object?[] { pa, (int)o, (int)u, 4000000f }, "randev-title-media", F(("Player Name", Profile(pa))),
                new[] { L(Translation.GetText("randev-NS-IT-0") + Translation.GetText("randev-NS-FUQ-3").Replace("{Player Name}", Profile(pa))) },
                Important: true, Answers: Texts(Range("randev-NS-RO-", 10, 14))),
            new("603 pleased with a signing", 603, new object?[] { pa, (int)o, (int)u, 400000f }, "randev-title-media", F(),
                new[] { L(Translation.GetText("randev-NS-IT-0") + Translation.GetText("randev-NS-FUQ-0").Replace("{Player Name}", Profile(pa))) },
                Important: true, Answers: Texts(Range("randev-NS-RO-", 0, 4))),
            new("602 the board on the signing", 602, new object?[] { pa }, "randev-title-board", F(),
                new[] { K("randev-NS-FUM1-board", ("Player Name", Profile(pa))) }, Box: 2, Id1: pa, Important: true),
            new("604 derby", 604, fixture, "randev-title-media", F(),
                new[] { L(intro), K("randev-RTF-FUQ-0", ("Club Name", Name(o))) }, Box: 3, Id1: u, Id2: o, Important: true, Answers: Texts(Range("randev-RTF-RO-", 0, 4))),
            new("605 challenged", 605, fixture, "randev-title-media", F(),
                new[] { L(intro), K("randev-RTF-FUQ-1", ("Club Name", Name(o)), ("Manager Name", theirManager)) }, Box: 3, Id1: u, Id2: o, Important: true,
                Answers: Texts(Range("randev-RTF-RO-", 5, 9))),
            new("606 favourites", 606, fixture, "randev-title-media", F(),
                new[] { L(intro), K("randev-RTF-FUQ-2", ("Club Name", Name(o)), ("Manager Name", theirManager)) }, Box: 3, Id1: u, Id2: o, Important: true,
                Answers: Texts(Range("randev-RTF-RO-", 10, 14))),
            new("608 key player", 608, withPlayer, "randev-title-media", F(),
                new[] { L(intro), K("randev-RTF-FUQ-4", ("Club Name", Name(o)), ("Player Name", Profile(pa)), ("Manager Name", theirManager)) }, Box: 2, Id1: pa, Important: true,
                Answers: Range("randev-RTF-RO-", 20, 24).Select(k => Translation.GetText(k, ("Player Name", Profile(pa)), ("Manager Name", theirManager))).ToArray()),
            new("609 drop a player", 609, withPlayer, "randev-title-media", F(),
                new[] { L(intro), K("randev-RTF-FUQ-5", ("Club Name", Name(u)), ("Player Name", Profile(pa))) }, Important: true,
                Answers: Range("randev-RTF-RO-", 25, 29).Select(k => Translation.GetText(k, ("Player Name", Profile(pa)), ("Manager Name", ourManager))).ToArray()),
            new("610 recent performances", 610, fixture, "randev-title-media", F(),
                new[] { L(intro), K("randev-RTF-FUQ-6", ("Club Name", Name(o))) }, Important: true, Answers: Texts(Range("randev-RTF-RO-", 30, 34))),
            new("611 similar seasons", 611, fixture, "randev-title-media", F(),
                new[] { L(intro), K("randev-RTF-FUQ-7", ("Club Name 1", Name(u)), ("Club Name 2", Name(o))) }, Important: true, Answers: Texts(Range("randev-RTF-RO-", 35, 39))),
            new("612 confident", 612, fixture, "randev-title-news", F(),
                new[] { K("randev-RTF-MUNMHF-4", ("Manager Name 1", me), ("Club Name 1", Name(u)), ("Club Name 2", Name(o))) }, Box: 3, Id1: u, Id2: o, Important: true),
            new("617 war of words", 617, fixture, "randev-title-news", F(),
                new[] { K("randev-RTF-MUNMHF-8", ("Club Name 1", Name(u)), ("Club Name 2", Name(o)), ("Manager Name 1", me)) }, Box: 3, Id1: u, Id2: o, Important: true),
            new("619 no pressure", 619, fixture, "randev-title-news", F(),
                new[] { K("randev-RTF-MUNMHF-10", ("Club Name 1", Name(u)), ("Club Name 2", Name(o)), ("Manager Name 1", me)) }, Box: 3, Id1: u, Id2: o, Important: true),
            new("636 stands by him", 636, withPlayer, "randev-title-news", F(),
                new[] { K("randev-RTF-MUNMHF-25", ("Club Name", Name(o)), ("Player Name", Profile(pa)), ("Manager Name", me)) }, Important: true),
            new("639 grateful player", 639, withPlayer, "randev-title-player", F(),
                new[] { K("randev-RTF-FUM1-9", ("Club Name", Name(u)), ("Club Name 2", Name(o)), ("Player Name", Profile(pa)), ("Manager Name", ourManager)) }, Important: true),
            new("646 the fans like it", 646, fixture, "randev-title-fans", F(),
                new[] { K("randev-RTF-FUM1-12", ("Club Name", Name(u)), ("Club Name 2", Name(o)), ("Manager Name", me)) }, Important: true),
            new("651 cup draw, variant 0", 651, new object?[] { u, TestWorld.England, 0, 3, o }, "randev-title-media", F(),
                new[] { L(Translation.GetText("randev-DCD-IT-0") + " "), K("randev-DCD-FUQ-0", ("Club Name 1", Name(u)), ("Club Name 2", Name(o))) },
                Important: true, Answers: Texts(Range("randev-DCD-RO-", 0, 4)), QType: "0"),
            new("651 cup draw, variant 8", 651, new object?[] { u, TestWorld.England, 8, 3, o }, "randev-title-media", F(),
                new[] { L(Translation.GetText("randev-DCD-IT-0") + " "), K("randev-DCD-FUQ-8", ("Club Name 1", Name(u)), ("Club Name 2", Name(o))) },
                Important: true, Answers: Texts(Range("randev-DCD-RO-", 40, 44)), QType: "8"),
            new("652 warning after an easy draw", 652, new object?[] { u, TestWorld.England, 0, 3, o }, "randev-title-news", F(),
                new[] { K("randev-DCD-MUNMHF-0", ("Club Name 1", Name(u)), ("Manager Name 1", me), ("Club Name 2", Name(o))) }, Important: true),
            new("654 favourites go through", 654, new object?[] { u, o }, "randev-title-news", F(),
                new[] { K("randev-DCD-MUNMHF-1", ("Club Name 1", Name(u)), ("Manager Name 1", me), ("Club Name 2", Name(o))) }, Important: true),
            new("655 cup run", 655, new object?[] { u, o }, "randev-title-news", F(),
                new[] { K("randev-DCD-MUNMHF-2", ("Club Name 1", Name(u)), ("Manager Name 1", me), ("Club Name 2", Name(o))) }, Important: true),
            new("657 cup run too", 657, new object?[] { u, o }, "randev-title-news", F(),
                new[] { K("randev-DCD-MUNMHF-2", ("Club Name 1", Name(u)), ("Manager Name 1", me), ("Club Name 2", Name(o))) }, Important: true),
            new("669 training-ground row", 669, new object?[] { pa, u, 0, 0, 0, 0 }, "randev-title-coaches", F(),
                new[] { K("randev-PD-IT-0", ("Player Name", Profile(pa))), L(" "), K("randev-PD-FUQ-0") }, Important: true,
                Answers: Range("randev-PD-RO-", 0, 5).Select(k => Translation.GetText(k, ("Player Name", Profile(pa)))).ToArray()),
            new("670 night out", 670, new object?[] { pa, u, 0, 0, 0, 0 }, "randev-title-about-player", F(),
                new[] { K("randev-PD-IT-1", ("Player Name", Profile(pa))), L(" "), K("randev-PD-FUQ-0") }, Important: true,
                Answers: Range("randev-PD-RO-", 0, 5).Select(k => Translation.GetText(k, ("Player Name", Profile(pa)))).ToArray()),
            new("671 a quiet word", 671, new object?[] { pa, u, 0, 0 }, "randev-title-coaches", F(),
                new[] { K("randev-PD-FUMIAIE-0", ("Player Name", Profile(pa)), ("Manager Name 1", me)) }, Box: 2, Id1: pa, Important: true),
            new("676 transfer-listed", 676, new object?[] { pa, u, 0, 0 }, "randev-title-player", F(),
                new[] { K("randev-PD-FUMIAIE-5", ("Player Name", Short(pa))) }, Box: 2, Id1: pa, Important: true),
            new("682 transfer-listed after a night out", 682, new object?[] { pa, u, 0, 0 }, "randev-title-player", F(),
                new[] { K("randev-PD-FUMIAIE-11", ("Player Name", Profile(pa)), ("Manager Name 1", me)) }, Important: true),
            new("683 low balance", 683, Array.Empty<object?>(), "msg-funds-running-low-title", F(), new[] { K("msg-funds-running-low") }, Box: 5, Important: true),
            new("615 one player improved", 615, new object?[] { Players(pa) }, "randev-title-training-ground", F(),
                new[] { K("training-improved", ("Player Name 1", Profile(pa))) }),
            new("615 three improved", 615, new object?[] { Players(pa, pb, pc) }, "randev-title-training-ground", F(),
                new[] { K("training-improved-multi"), L(" "), K("player-list-3", ("Player Name 1", Profile(pa)), ("Player Name 2", Profile(pb)), ("Player Name 3", Profile(pc))) }),
            new("616 two got worse", 616, new object?[] { Players(pb, pc) }, "randev-title-training-ground", F(),
                new[] { K("training-worse-multi"), L(" "), K("player-list-2", ("Player Name 1", Profile(pb)), ("Player Name 2", Profile(pc))) }),
        };

        // The other follow-ups of the drop-player, performance and similar-seasons questions.
        rows.Add(new("637 nobody is guaranteed a place", 637, withPlayer, "randev-title-news", F(),
            new[] { K("randev-RTF-MUNMHF-28", ("Club Name", Name(u)), ("Club Name 2", Name(o)), ("Player Name", Profile(pa)), ("Manager Name", me)) }, Important: true));
        // Same parameters, title and fills as 637, so only the body key tells the two types apart.
        rows.Add(new("638 words with him", 638, withPlayer, "randev-title-news", F(),
            new[] { K("randev-RTF-MUNMHF-29", ("Club Name", Name(u)), ("Club Name 2", Name(o)), ("Player Name", Profile(pa)), ("Manager Name", me)) }, Important: true));
        // The player speaks in both, so the title is the player's and the manager's name is the
        // one found through the club, as in row 639.
        foreach (var (type, key) in new[] { (640, "randev-RTF-FUM1-10"), (641, "randev-RTF-FUM1-11") })
            rows.Add(new("" + type + " the player answers", type, withPlayer, "randev-title-player", F(),
                new[] { K(key, ("Club Name", Name(u)), ("Club Name 2", Name(o)), ("Player Name", Profile(pa)), ("Manager Name", ourManager)) }, Important: true));
        // The key numbers do not rise in step with the types (645 goes with 33, 647 with 35, 648
        // with 37), so the pairs are written out. Type 646 lies between them but has a fans title
        // and its own row above. No player is involved, hence the two-club parameters.
        foreach (var (type, key) in new[] { (645, "randev-RTF-MUNMHF-33"), (647, "randev-RTF-MUNMHF-35"), (648, "randev-RTF-MUNMHF-37") })
            rows.Add(new("" + type + " in the papers", type, fixture, "randev-title-news", F(),
                new[] { K(key, ("Club Name", Name(u)), ("Club Name 2", Name(o)), ("Manager Name", me)) }, Important: true));

        // The discipline follow-ups: the training-ground ones show the player, the night-out ones do not.
        object?[] discipline = { pa, u, 0, 0 };
        // Type and key rise together: k = 2 gives type 673 and randev-PD-FUMIAIE-2. The ends of
        // this run, 671 with key 0 and 676 with key 5, stand in the list above because their title
        // or fills differ.
        for (int k = 1; k <= 4; k++)
            rows.Add(new("" + (671 + k) + " after the row, answer " + k, 671 + k, discipline, "randev-title-player", F(),
                new[] { K("randev-PD-FUMIAIE-" + k, ("Player Name", Profile(pa)), ("Manager Name 1", me)) }, Box: 2, Id1: pa, Important: true));
        // Key 6 follows the same step, 677 - 671 = 6. It has the coaches title of 671 but passes
        // no Box, so all three box values are expected to be 0.
        rows.Add(new("677 a quiet word after the night out", 677, discipline, "randev-title-coaches", F(),
            new[] { K("randev-PD-FUMIAIE-6", ("Player Name", Profile(pa)), ("Manager Name 1", me)) }, Important: true));
        // Here k = 3 gives type 680 and key 6 + 3 = 9. The run stops at 681, as 682 with key 11 is
        // already listed above; a fifth pass would create a second row for that type.
        for (int k = 1; k <= 4; k++)
            rows.Add(new("" + (677 + k) + " after the night out, answer " + k, 677 + k, discipline, "randev-title-player", F(),
                new[] { K("randev-PD-FUMIAIE-" + (6 + k), ("Player Name", Profile(pa)), ("Manager Name 1", me)) }, Important: true));

        // The follow-ups of the key-player question share a layout and differ only by their body.
        foreach (var (type, key) in new[] { (624, "randev-RTF-MUNMHF-20"), (625, "randev-RTF-MUNMHF-21"), (626, "randev-RTF-MUNMHF-23"), (627, "randev-RTF-MUNMHF-24") })
            rows.Add(new("" + type + " key player in the papers", type, withPlayer, "randev-title-news", F(),
                new[] { K(key, ("Club Name", Name(u)), ("Club Name 2", Name(o)), ("Player Name", Profile(pa)), ("Manager Name", me)) }, Box: 2, Id1: pa, Important: true));
        return rows;
    }
}
