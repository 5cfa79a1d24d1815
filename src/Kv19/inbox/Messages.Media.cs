/*
 * Turns a message type and its params into a title, a body and, for questions, a list of answers
 * to choose from. GenerateMedia picks the branch and returns true, or false with the message
 * untouched for a type it does not handle. Rival-game questions pass through RivalQuestion to
 * FormAnswers, which signings call directly; cup-draw and discipline questions build their own
 * lists, and plain news goes through FollowUp. Answer keys are found by position, so the order of
 * the tables is part of the logic. Generating a training reaction can also advance the world's
 * random sequence, so it is not free of side effects.
 */
using System.Globalization;

namespace kv19;

// Media questions and what follows them: signings and rival games, cup draws, discipline, the low
// balance, and the training ground's reaction to the manager's answers.
public static partial class Messages
{
    // Answer keys, by question: the key check reads these tables.
    internal static readonly string[] SigningExpensiveAnswers = { "randev-NS-RO-10", "randev-NS-RO-11", "randev-NS-RO-12", "randev-NS-RO-13", "randev-NS-RO-14" };
    /// <summary>
    /// Order matters: FormAnswers numbers the answers by their place in the array and writes that
    /// number into each answer's value, so moving a key changes which reply its text stands for.
    /// </summary>
    internal static readonly string[] SigningPleasedAnswers = { "randev-NS-RO-0", "randev-NS-RO-1", "randev-NS-RO-2", "randev-NS-RO-3", "randev-NS-RO-4" };

    /// <summary>Rival-game questions 604 to 611 (607 is never asked): question key and five answers.</summary>
    internal static readonly string[][] RivalGameAnswers =
    {
        new[] { "randev-RTF-RO-0", "randev-RTF-RO-1", "randev-RTF-RO-2", "randev-RTF-RO-3", "randev-RTF-RO-4" },
        new[] { "randev-RTF-RO-5", "randev-RTF-RO-6", "randev-RTF-RO-7", "randev-RTF-RO-8", "randev-RTF-RO-9" },
        new[] { "randev-RTF-RO-10", "randev-RTF-RO-11", "randev-RTF-RO-12", "randev-RTF-RO-13", "randev-RTF-RO-14" },
        Array.Empty<string>(),
        new[] { "randev-RTF-RO-20", "randev-RTF-RO-21", "randev-RTF-RO-22", "randev-RTF-RO-23", "randev-RTF-RO-24" },
        new[] { "randev-RTF-RO-25", "randev-RTF-RO-26", "randev-RTF-RO-27", "randev-RTF-RO-28", "randev-RTF-RO-29" },
        new[] { "randev-RTF-RO-30", "randev-RTF-RO-31", "randev-RTF-RO-32", "randev-RTF-RO-33", "randev-RTF-RO-34" },
        new[] { "randev-RTF-RO-35", "randev-RTF-RO-36", "randev-RTF-RO-37", "randev-RTF-RO-38", "randev-RTF-RO-39" },
    };

    /// <summary>The nine cup-draw variants: question key, then answers 5v to 5v+4.</summary>
    internal static readonly string[] CupDrawQuestions =
    {
        "randev-DCD-FUQ-0", "randev-DCD-FUQ-1", "randev-DCD-FUQ-2", "randev-DCD-FUQ-3", "randev-DCD-FUQ-4",
        "randev-DCD-FUQ-5", "randev-DCD-FUQ-6", "randev-DCD-FUQ-7", "randev-DCD-FUQ-8",
    };

    /// <summary>
    /// One flat run for all nine questions, five keys each: variant 7 owns entries 35 to 39.
    /// </summary>
    internal static readonly string[] CupDrawAnswers = BuildCupDrawAnswers();

    private static string[] BuildCupDrawAnswers()
    {
        // Nine questions times five answers. The number is not derived from CupDrawQuestions, so a
        // tenth question needs it raised to 50, or CupDrawQuestion would read past the end.
        var keys = new string[45];
        for (int k = 0; k < keys.Length; k++) keys[k] = "randev-DCD-RO-" + k.ToString(CultureInfo.InvariantCulture);
        return keys;
    }

    /// <summary>
    /// The sixth entry is the optional one. It has to stay last, because DisciplineQuestion drops
    /// it by shortening the list, which leaves the indexes of the other five unchanged.
    /// </summary>
    internal static readonly string[] DisciplineAnswers = { "randev-PD-RO-0", "randev-PD-RO-1", "randev-PD-RO-2", "randev-PD-RO-3", "randev-PD-RO-4", "randev-PD-RO-5" };

    /// <summary>Keys of the lists of two or more names in a training-ground reaction; index = number of names.</summary>
    internal static readonly string[] PlayerListKeys = BuildPlayerListKeys();

    /// <summary>The longest reaction list: every player of a full squad.</summary>
    public const int LongestReactionList = 30;

    private static string[] BuildPlayerListKeys()
    {
        // One slot more than the longest list, so the number of names is the index itself. Slots 0
        // and 1 stay null, as TrainingReaction handles those counts without a list text.
        var keys = new string[LongestReactionList + 1];
        for (int n = 2; n <= LongestReactionList; n++) keys[n] = "player-list-" + n.ToString(CultureInfo.InvariantCulture);
        return keys;
    }

    /// <summary>
    /// Indexed from 1 like the placeholders themselves, so slot 0 stays null and entry 3 is "Player
    /// Name 3".
    /// </summary>
    private static readonly string[] PlayerNamePlaceholders = BuildPlayerNamePlaceholders();

    private static string[] BuildPlayerNamePlaceholders()
    {
        var names = new string[LongestReactionList + 1];
        for (int k = 1; k <= LongestReactionList; k++) names[k] = "Player Name " + k.ToString(CultureInfo.InvariantCulture);
        return names;
    }

    /// <summary>
    /// Slots differ even between related types: the club a rival-game question names sits in param
    /// 0 for the general one, param 3 for the key player and param 1 for the dropped player. Check
    /// the slots when copying a branch. Only the cup-draw question uses userClub; the other
    /// branches take their clubs from the params.
    /// </summary>
    private static bool GenerateMedia(Message m, int type, short userClub)
    {
        switch (type)
        {
            // ---- signings ----
            case Constants.CONST_MESSAGE_RANDEV_SIGNING_EXPENSIVE:
            {
                string name = Player.GetProfileLink(ParamInt(m, 0));
                m.Text = Translation.GetText("randev-title-media", ("Player Name", name));
                // The two texts are joined first and filled afterwards, so the player's name
                // reaches a placeholder in either half. No space is added between them, so any gap
                // must come from the texts.
                m.FullText = Translation.TemplateReplace(Translation.GetText("randev-NS-IT-0") + Translation.GetText("randev-NS-FUQ-3"),
                    new[] { new KeyValuePair<string, string>("Player Name", name) });
                // With null for both names, FormAnswers fills only the form placeholders, so a
                // signing answer cannot mention the player through a Player Name placeholder.
                FormAnswers(m, type, SigningExpensiveAnswers, null, null);
                m.Important = true;
                return true;
            }
            case Constants.CONST_MESSAGE_RANDEV_SIGNING_PLEASED:
            {
                string name = Player.GetProfileLink(ParamInt(m, 0));
                m.Text = Translation.GetText("randev-title-media");
                m.FullText = Translation.TemplateReplace(Translation.GetText("randev-NS-IT-0") + Translation.GetText("randev-NS-FUQ-0"),
                    new[] { new KeyValuePair<string, string>("Player Name", name) });
                FormAnswers(m, type, SigningPleasedAnswers, null, null);
                m.Important = true;
                return true;
            }
            case Constants.CONST_MESSAGE_RANDEV_SIGNING_EXPENSIVE_RESP_3:
            {
                int player = ParamInt(m, 0);
                m.Text = Translation.GetText("randev-title-board");
                m.FullText = Translation.GetText("randev-NS-FUM1-board", ("Player Name", Player.GetProfileLink(player)));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                m.Important = true;
                return true;
            }

            // ---- rival-game questions ----
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_GENERAL:
                // The question names the club in param 0, while the box gets param 1 first and
                // param 0 second; swapping the slots would change both.
                RivalQuestion(m, type, Translation.GetText("randev-RTF-FUQ-0", ("Club Name", Club.GetName(ParamShort(m, 0)))), null, null);
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_VERSUS, ParamShort(m, 1), ParamShort(m, 0));
                return true;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_CHALLENGE:
                // ManagerOf looks up the manager of the club being asked about, unlike most
                // follow-ups below, which name manager record 0.
                RivalQuestion(m, type, Translation.GetText("randev-RTF-FUQ-1",
                    ("Club Name", Club.GetName(ParamShort(m, 0))), ("Manager Name", ManagerOf(ParamShort(m, 0)))), null, null);
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_VERSUS, ParamShort(m, 1), ParamShort(m, 0));
                return true;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_FAVOURITES:
                RivalQuestion(m, type, Translation.GetText("randev-RTF-FUQ-2",
                    ("Club Name", Club.GetName(ParamShort(m, 0))), ("Manager Name", ManagerOf(ParamShort(m, 0)))), null, null);
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_VERSUS, ParamShort(m, 1), ParamShort(m, 0));
                return true;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_KEY_PLAYER:
            {
                // Param 2 is the player, and param 3 the club whose name and manager appear. The
                // GetText call fills only the question, so the name and manager are passed on as
                // well for RivalQuestion to fill into the answers.
                int player = ParamInt(m, 2);
                string name = Player.GetProfileLink(player);
                string manager = ManagerOf(ParamShort(m, 3));
                RivalQuestion(m, type, Translation.GetText("randev-RTF-FUQ-4",
                    ("Club Name", Club.GetName(ParamShort(m, 3))), ("Player Name", name), ("Manager Name", manager)), name, manager);
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_DROP_PLAYER:
            {
                // The club and the manager both come from param 1 here, and the answers receive
                // the names too. No info box is added.
                string name = Player.GetProfileLink(ParamInt(m, 2));
                RivalQuestion(m, type, Translation.GetText("randev-RTF-FUQ-5",
                    ("Club Name", Club.GetName(ParamShort(m, 1))), ("Player Name", name)), name, ManagerOf(ParamShort(m, 1)));
                return true;
            }
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_PERFORMANCE:
                RivalQuestion(m, type, Translation.GetText("randev-RTF-FUQ-6", ("Club Name", Club.GetName(ParamShort(m, 0)))), null, null);
                return true;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_INTERESTING_RESULTS:
                RivalQuestion(m, type, Translation.GetText("randev-RTF-FUQ-7",
                    ("Club Name 1", Club.GetName(ParamShort(m, 1))), ("Club Name 2", Club.GetName(ParamShort(m, 0)))), null, null);
                return true;

            // ---- rival-game follow-ups ----
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_GENERAL_RESP_4:
                // A follow-up has no answers of its own. It names manager record 0, with the club
                // of param 1 first and that of param 0 second, matching the order in the box.
                FollowUp(m, Translation.GetText("randev-title-news"), Translation.GetText("randev-RTF-MUNMHF-4",
                    ("Manager Name 1", ManagerData.GetName(0)), ("Club Name 1", Club.GetName(ParamShort(m, 1))), ("Club Name 2", Club.GetName(ParamShort(m, 0)))));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_VERSUS, ParamShort(m, 1), ParamShort(m, 0));
                return true;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_CHALLENGE_RESP_3:
                FollowUp(m, Translation.GetText("randev-title-news"), Translation.GetText("randev-RTF-MUNMHF-8",
                    ("Club Name 1", Club.GetName(ParamShort(m, 1))), ("Club Name 2", Club.GetName(ParamShort(m, 0))), ("Manager Name 1", ManagerData.GetName(0))));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_VERSUS, ParamShort(m, 1), ParamShort(m, 0));
                return true;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_FAVOURITES_RESP_0:
                FollowUp(m, Translation.GetText("randev-title-news"), Translation.GetText("randev-RTF-MUNMHF-10",
                    ("Club Name 1", Club.GetName(ParamShort(m, 1))), ("Club Name 2", Club.GetName(ParamShort(m, 0))), ("Manager Name 1", ManagerData.GetName(0))));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_VERSUS, ParamShort(m, 1), ParamShort(m, 0));
                return true;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_KEY_PLAYER_RESP_0:
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_KEY_PLAYER_RESP_1:
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_KEY_PLAYER_RESP_3:
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_KEY_PLAYER_RESP_4:
            {
                int player = ParamInt(m, 2);
                string club = Club.GetName(ParamShort(m, 1)), club2 = Club.GetName(ParamShort(m, 3));
                string name = Player.GetProfileLink(player), manager = ManagerData.GetName(0);
                // The default arm serves RESP_4, the one type the case labels leave over. A
                // further label added above without its own arm would silently get the RESP_4
                // text.
                string body = type switch
                {
                    Constants.CONST_MESSAGE_RANDEV_RIVALGAME_KEY_PLAYER_RESP_0 => Translation.GetText("randev-RTF-MUNMHF-20", ("Club Name", club), ("Club Name 2", club2), ("Player Name", name), ("Manager Name", manager)),
                    Constants.CONST_MESSAGE_RANDEV_RIVALGAME_KEY_PLAYER_RESP_1 => Translation.GetText("randev-RTF-MUNMHF-21", ("Club Name", club), ("Club Name 2", club2), ("Player Name", name), ("Manager Name", manager)),
                    Constants.CONST_MESSAGE_RANDEV_RIVALGAME_KEY_PLAYER_RESP_3 => Translation.GetText("randev-RTF-MUNMHF-23", ("Club Name", club), ("Club Name 2", club2), ("Player Name", name), ("Manager Name", manager)),
                    _ => Translation.GetText("randev-RTF-MUNMHF-24", ("Club Name", club), ("Club Name 2", club2), ("Player Name", name), ("Manager Name", manager)),
                };
                FollowUp(m, Translation.GetText("randev-title-news"), body);
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            // The three replies about the dropped player name different clubs: this one only param
            // 0, RESP_3 params 1 and 0, RESP_4 params 1 and 3.
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_DROP_PLAYER_RESP_0:
                FollowUp(m, Translation.GetText("randev-title-news"), Translation.GetText("randev-RTF-MUNMHF-25",
                    ("Club Name", Club.GetName(ParamShort(m, 0))), ("Player Name", Player.GetProfileLink(ParamInt(m, 2))), ("Manager Name", ManagerData.GetName(0))));
                return true;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_DROP_PLAYER_RESP_3:
                FollowUp(m, Translation.GetText("randev-title-news"), Translation.GetText("randev-RTF-MUNMHF-28",
                    ("Club Name", Club.GetName(ParamShort(m, 1))), ("Club Name 2", Club.GetName(ParamShort(m, 0))),
                    ("Player Name", Player.GetProfileLink(ParamInt(m, 2))), ("Manager Name", ManagerData.GetName(0))));
                return true;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_DROP_PLAYER_RESP_4:
                FollowUp(m, Translation.GetText("randev-title-news"), Translation.GetText("randev-RTF-MUNMHF-29",
                    ("Club Name", Club.GetName(ParamShort(m, 1))), ("Club Name 2", Club.GetName(ParamShort(m, 3))),
                    ("Player Name", Player.GetProfileLink(ParamInt(m, 2))), ("Manager Name", ManagerData.GetName(0))));
                return true;
            // The F1 messages carry the player title instead of the news title and name the
            // manager of the club in param 1, not manager record 0. The second club is param 0
            // here, but param 3 in the two cases below.
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_DROP_PLAYER_RESP_0_F1:
                FollowUp(m, Translation.GetText("randev-title-player"), Translation.GetText("randev-RTF-FUM1-9",
                    ("Club Name", Club.GetName(ParamShort(m, 1))), ("Club Name 2", Club.GetName(ParamShort(m, 0))),
                    ("Player Name", Player.GetProfileLink(ParamInt(m, 2))), ("Manager Name", ManagerOf(ParamShort(m, 1)))));
                return true;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_DROP_PLAYER_RESP_3_F1:
                FollowUp(m, Translation.GetText("randev-title-player"), Translation.GetText("randev-RTF-FUM1-10",
                    ("Club Name", Club.GetName(ParamShort(m, 1))), ("Club Name 2", Club.GetName(ParamShort(m, 3))),
                    ("Player Name", Player.GetProfileLink(ParamInt(m, 2))), ("Manager Name", ManagerOf(ParamShort(m, 1)))));
                return true;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_DROP_PLAYER_RESP_4_F1:
                FollowUp(m, Translation.GetText("randev-title-player"), Translation.GetText("randev-RTF-FUM1-11",
                    ("Club Name", Club.GetName(ParamShort(m, 1))), ("Club Name 2", Club.GetName(ParamShort(m, 3))),
                    ("Player Name", Player.GetProfileLink(ParamInt(m, 2))), ("Manager Name", ManagerOf(ParamShort(m, 1)))));
                return true;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_PERFORMANCE_RESP_3:
                FollowUp(m, Translation.GetText("randev-title-news"), Translation.GetText("randev-RTF-MUNMHF-33",
                    ("Club Name", Club.GetName(ParamShort(m, 1))), ("Club Name 2", Club.GetName(ParamShort(m, 0))), ("Manager Name", ManagerData.GetName(0))));
                return true;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_PERFORMANCE_RESP_3_F1:
                FollowUp(m, Translation.GetText("randev-title-fans"), Translation.GetText("randev-RTF-FUM1-12",
                    ("Club Name", Club.GetName(ParamShort(m, 1))), ("Club Name 2", Club.GetName(ParamShort(m, 0))), ("Manager Name", ManagerData.GetName(0))));
                return true;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_INTERESTING_RESULTS_RESP_0:
                FollowUp(m, Translation.GetText("randev-title-news"), Translation.GetText("randev-RTF-MUNMHF-35",
                    ("Club Name", Club.GetName(ParamShort(m, 1))), ("Club Name 2", Club.GetName(ParamShort(m, 0))), ("Manager Name", ManagerData.GetName(0))));
                return true;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_INTERESTING_RESULTS_RESP_2:
                FollowUp(m, Translation.GetText("randev-title-news"), Translation.GetText("randev-RTF-MUNMHF-37",
                    ("Club Name", Club.GetName(ParamShort(m, 1))), ("Club Name 2", Club.GetName(ParamShort(m, 0))), ("Manager Name", ManagerData.GetName(0))));
                return true;

            // ---- training-ground reactions ----
            case Constants.CONST_MESSAGE_TRAINING_IMPROVED:
            case Constants.CONST_MESSAGE_TRAINING_WORSE:
                // Both types share one path and differ only in the flag, which selects the texts
                // and, when no player is named, whether a random draw is taken.
                TrainingReaction(m, type == Constants.CONST_MESSAGE_TRAINING_IMPROVED);
                return true;

            // ---- cup draws ----
            case Constants.CONST_MESSAGE_RANDEV_CUP_DRAW:
                CupDrawQuestion(m, userClub);
                return true;
            case Constants.CONST_MESSAGE_RANDEV_CUP_DRAW_0_4:
                // The second club comes from param 4, the slot CupDrawQuestion also reads for its
                // second club; the other cup-draw follow-ups take it from param 1.
                FollowUp(m, Translation.GetText("randev-title-news"), Translation.GetText("randev-DCD-MUNMHF-0",
                    ("Club Name 1", Club.GetName(ParamShort(m, 0))), ("Manager Name 1", ManagerData.GetName(0)), ("Club Name 2", Club.GetName(ParamShort(m, 4)))));
                return true;
            case Constants.CONST_MESSAGE_RANDEV_CUP_DRAW_1_4:
                FollowUp(m, Translation.GetText("randev-title-news"), Translation.GetText("randev-DCD-MUNMHF-1",
                    ("Club Name 1", Club.GetName(ParamShort(m, 0))), ("Manager Name 1", ManagerData.GetName(0)), ("Club Name 2", Club.GetName(ParamShort(m, 1)))));
                return true;
            case Constants.CONST_MESSAGE_RANDEV_CUP_DRAW_7_0:
            case Constants.CONST_MESSAGE_RANDEV_CUP_DRAW_8_0:
                FollowUp(m, Translation.GetText("randev-title-news"), Translation.GetText("randev-DCD-MUNMHF-2",
                    ("Club Name 1", Club.GetName(ParamShort(m, 0))), ("Manager Name 1", ManagerData.GetName(0)), ("Club Name 2", Club.GetName(ParamShort(m, 1)))));
                return true;

            // ---- discipline ----
            case Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING:
            case Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_NIGHTCLUB:
                DisciplineQuestion(m, type);
                return true;
            // A range, so it relies on the numbering: each type from the first training reply to
            // the last nightclub reply lands here. Those without a case in DisciplineFollowUp fall
            // to its default, so a new type numbered inside the range would get the text of the
            // last nightclub reply.
            case >= Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING_RESP_0 and <= Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_NIGHTCLUB_RESP_5:
                DisciplineFollowUp(m, type);
                return true;

            case Constants.CONST_MESSAGE_RANDEV_LOW_BALANCE:
                m.Text = Translation.GetText("msg-funds-running-low-title");
                m.FullText = Translation.GetText("msg-funds-running-low");
                // The box type is set directly, without Box, because no player or club goes with
                // it. This branch reads no params at all.
                m.InfoBoxType = Constants.CONST_MESSAGE_INFO_BOX_TYPE_CASH_INJECTION;
                m.Important = true;
                return true;
        }
        return false;
    }

    private static void RivalQuestion(Message m, int type, string question, string? playerName, string? managerName)
    {
        m.Text = Translation.GetText("randev-title-media");
        m.FullText = Translation.GetText("randev-RTF-IT-0") + " " + question;
        // The row is the distance from the first rival-game type: 608 - 604 = 4 gives the answers
        // starting at randev-RTF-RO-20. The empty row for 607 keeps the later ones in step and
        // must not be removed. A type outside the eight rows would throw here.
        FormAnswers(m, type, RivalGameAnswers[type - Constants.CONST_MESSAGE_RANDEV_RIVALGAME_GENERAL], playerName, managerName);
        m.Important = true;
    }

    private static void FollowUp(Message m, string title, string body)
    {
        // Neither the questions nor the info box is touched, so a caller that wants a box has to
        // add it itself.
        m.Text = title;
        m.FullText = body;
        m.Important = true;
    }

    /// <summary>
    /// The five choices of a signing or rival-game question, each filled with the form placeholders
    /// (and, for the questions about a player, his name and the manager's).
    /// </summary>
    private static void FormAnswers(Message m, int type, string[] keys, string? playerName, string? managerName)
    {
        // The params as one string identify the message, and each answer carries the same string.
        // The params must therefore be final before the answers are built.
        string id = GetParamsAsString(m.Params);
        string typeText = Dec(type);
        var list = new List<QuestionDetails>(keys.Length);
        for (int i = 0; i < keys.Length; i++)
        {
            string text = Translation.GetText(keys[i]);
            // The form placeholders are filled before the names go in, so the text of a name is
            // never searched for form placeholders. The manager's name is filled only together
            // with a player's; if it is null it becomes an empty text.
            text = FillFormPlaceholders(text, i, id, typeText);
            if (playerName != null)
                text = Translation.TemplateReplace(text, new[]
                {
                    new KeyValuePair<string, string>("Player Name", playerName),
                    new KeyValuePair<string, string>("Manager Name", managerName ?? ""),
                });
            list.Add(new QuestionDetails(i, text, id, typeText, ""));
        }
        m.questions = list;
    }

    /// <summary>The answer-form placeholders that an answer text may carry: name, value, text and checked.</summary>
    private static string FillFormPlaceholders(string text, int i, string id, string typeText)
    {
        // The value joins answer index, params string and type with hyphens: answer 2 of type 608
        // starts with 2- and ends with -608. Only index 0 gets the checked attribute, so the first
        // answer starts out selected.
        return Translation.TemplateReplace(text, new[]
        {
            new KeyValuePair<string, string>("name", "message-opt"),
            new KeyValuePair<string, string>("value", Dec(i) + "-" + id + "-" + typeText),
            new KeyValuePair<string, string>("text", Translation.GetText(text)),
            new KeyValuePair<string, string>("checked", i == 0 ? "checked=\"checked\"" : ""),
        });
    }

    private static void CupDrawQuestion(Message m, short userClub)
    {
        int variant = ParamInt(m, 2);
        // The cast turns a negative variant into a very large number, so one comparison rejects
        // both -1 and 9. A bad variant is logged and question 0 is shown with its own five
        // answers, instead of an index error.
        if ((uint)variant >= (uint)CupDrawQuestions.Length)
        {
            Debug.LogError("Messages::GenerateText() - cup draw question with variant " + Dec(variant));
            variant = 0;
        }
        m.Text = Translation.GetText("randev-title-media");
        // The first club is the user's, taken from the argument and not from the params; the
        // second is the club in param 4.
        m.FullText = Translation.GetText("randev-DCD-IT-0") + " " + Translation.GetText(CupDrawQuestions[variant],
            ("Club Name 1", Club.GetName(userClub)), ("Club Name 2", Club.GetName(ParamShort(m, 4))));

        string id = GetParamsAsString(m.Params);
        string typeText = Dec(Constants.CONST_MESSAGE_RANDEV_CUP_DRAW);
        // The message type is the same for all nine cup-draw questions, so each answer also
        // carries the variant param. The other question types pass an empty text in its place.
        string qType = Dec(ParamInt(m, 2));
        var list = new List<QuestionDetails>(5);
        for (int i = 0; i < 5; i++)
        {
            // Each variant owns five consecutive keys: variant 2 with answer 3 reads entry 5 * 2 +
            // 3 = 13.
            string text = FillFormPlaceholders(Translation.GetText(CupDrawAnswers[5 * variant + i]), i, id, typeText);
            list.Add(new QuestionDetails(i, text, id, typeText, qType));
        }
        m.questions = list;
        m.Important = true;
    }

    private static void DisciplineQuestion(Message m, int type)
    {
        int player = ParamInt(m, 0);
        string name = Player.GetProfileLink(player);
        // The two discipline types differ in title and opening sentence only; the closing question
        // and the answers are shared, so the type inside each answer is what tells them apart.
        bool training = type == Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING;
        m.Text = training ? Translation.GetText("randev-title-coaches") : Translation.GetText("randev-title-about-player");
        m.FullText = (training
                ? Translation.GetText("randev-PD-IT-0", ("Player Name", name))
                : Translation.GetText("randev-PD-IT-1", ("Player Name", name)))
            + " " + Translation.GetText("randev-PD-FUQ-0");

        string id = GetParamsAsString(m.Params);
        string typeText = Dec(type);
        // The last answer puts him on the transfer list, so it is not offered when he is on it already.
        int count = Transfers.IsPlayerOnTransferList(player, true) ? 5 : 6;
        var list = new List<QuestionDetails>(count);
        // The name is filled straight into the text. These answers skip FillFormPlaceholders, so
        // form placeholders in them would not be replaced, unlike in signing, rival-game and
        // cup-draw answers.
        for (int i = 0; i < count; i++)
            list.Add(new QuestionDetails(i, Translation.GetText(DisciplineAnswers[i], ("Player Name", name)), id, typeText, ""));
        m.questions = list;
        m.Important = true;
    }

    private static void DisciplineFollowUp(Message m, int type)
    {
        int player = ParamInt(m, 0);
        string link = Player.GetProfileLink(player);
        string manager = ManagerData.GetName(0);
        // The way a case ends matters: training replies break and reach the player box after the
        // switch, while nightclub replies and the default return before it and get no box.
        switch (type)
        {
            case Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING_RESP_0:
                FollowUp(m, Translation.GetText("randev-title-coaches"), Translation.GetText("randev-PD-FUMIAIE-0", ("Player Name", link), ("Manager Name 1", manager)));
                break;
            case Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING_RESP_1:
                FollowUp(m, Translation.GetText("randev-title-player"), Translation.GetText("randev-PD-FUMIAIE-1", ("Player Name", link), ("Manager Name 1", manager)));
                break;
            case Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING_RESP_2:
                FollowUp(m, Translation.GetText("randev-title-player"), Translation.GetText("randev-PD-FUMIAIE-2", ("Player Name", link), ("Manager Name 1", manager)));
                break;
            case Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING_RESP_3:
                FollowUp(m, Translation.GetText("randev-title-player"), Translation.GetText("randev-PD-FUMIAIE-3", ("Player Name", link), ("Manager Name 1", manager)));
                break;
            case Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING_RESP_4:
                FollowUp(m, Translation.GetText("randev-title-player"), Translation.GetText("randev-PD-FUMIAIE-4", ("Player Name", link), ("Manager Name 1", manager)));
                break;
            case Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING_RESP_5:
                // This reply passes the player's name from GetName, not the profile link, and
                // gives the text no manager name.
                FollowUp(m, Translation.GetText("randev-title-player"), Translation.GetText("randev-PD-FUMIAIE-5", ("Player Name", Player.GetName(player, false))));
                break;
            case Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_NIGHTCLUB_RESP_0:
                FollowUp(m, Translation.GetText("randev-title-coaches"), Translation.GetText("randev-PD-FUMIAIE-6", ("Player Name", link), ("Manager Name 1", manager)));
                return;
            case Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_NIGHTCLUB_RESP_1:
                FollowUp(m, Translation.GetText("randev-title-player"), Translation.GetText("randev-PD-FUMIAIE-7", ("Player Name", link), ("Manager Name 1", manager)));
                return;
            case Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_NIGHTCLUB_RESP_2:
                FollowUp(m, Translation.GetText("randev-title-player"), Translation.GetText("randev-PD-FUMIAIE-8", ("Player Name", link), ("Manager Name 1", manager)));
                return;
            case Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_NIGHTCLUB_RESP_3:
                FollowUp(m, Translation.GetText("randev-title-player"), Translation.GetText("randev-PD-FUMIAIE-9", ("Player Name", link), ("Manager Name 1", manager)));
                return;
            case Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_NIGHTCLUB_RESP_4:
                FollowUp(m, Translation.GetText("randev-title-player"), Translation.GetText("randev-PD-FUMIAIE-10", ("Player Name", link), ("Manager Name 1", manager)));
                return;
            // Serves the last nightclub reply, the only named end of the caller's range without a
            // case of its own.
            default:
                FollowUp(m, Translation.GetText("randev-title-player"), Translation.GetText("randev-PD-FUMIAIE-11", ("Player Name", link), ("Manager Name 1", manager)));
                return;
        }
        Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
    }

    private static void TrainingReaction(Message m, bool improved)
    {
        m.Text = Translation.GetText("randev-title-training-ground");
        // Param 0 is the list of player ids. If ParamAs returns null, the count is 0 and the
        // message takes the same path as an empty list.
        ListInt? ids = ParamAs<ListInt>(m, 0);
        int n = ids?.Count ?? 0;
        string text;
        if (n == 0)
        {
            // With nobody named the key player stands for the squad; the improved text has always
            // taken one draw first, and the sequence of the world depends on it.
            if (improved) Draw(10);
            text = OnePlayerReaction(improved, Player.GetProfileLink(Player.GetKeyPlayer()));
        }
        else if (n == 1)
        {
            // A count of 1 means that the list is not null, which is why the null-forgiving
            // operator holds here and in the loop below.
            text = OnePlayerReaction(improved, Player.GetProfileLink(ids![0]));
        }
        else
        {
            // The key and placeholder tables end at 30, so a longer list is cut and logged: with
            // 33 ids the first 30 are named and the last three left out. Without the cap,
            // PlayerListKeys would be read past its end.
            int shown = Math.Min(n, LongestReactionList);
            if (shown < n)
                Debug.LogError("Messages::GenerateText() - training reaction names " + Dec(n) + " players, showing " + Dec(shown));
            // An opening sentence plus a list text made for exactly this many names. Here shown
            // lies between 2 and 30, so the key is never one of the null slots.
            text = (improved ? Translation.GetText("training-improved-multi") : Translation.GetText("training-worse-multi"))
                + " " + Translation.GetText(PlayerListKeys[shown]);
            // Placeholders count from 1 and ids from 0: with three players, Player Name 1 to 3
            // take ids 0 to 2. They are replaced one at a time because their number varies with
            // the list.
            for (int k = 1; k <= shown; k++)
                text = Translation.TemplateReplace(text, PlayerNamePlaceholders[k], Player.GetProfileLink(ids![k - 1]));
        }
        // Important is not set here, unlike in the question and follow-up branches.
        m.FullText = text;
    }

    /// <summary>
    /// The placeholder is numbered even for a single player, so the texts for one player must use
    /// Player Name 1, as the list texts do.
    /// </summary>
    private static string OnePlayerReaction(bool improved, string name) => improved
        ? Translation.GetText("training-improved", ("Player Name 1", name))
        : Translation.GetText("training-worse", ("Player Name 1", name));

    /// <summary>The name of the manager of a club, through the club's manager record.</summary>
    private static string ManagerOf(short club) => ManagerData.GetName(Club.GetManagerID(club));
}
