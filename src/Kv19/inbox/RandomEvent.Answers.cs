/*
 * Applies the manager's chosen answer to an inbox question and later turns the collected player
 * reactions into training messages. AnswerQuestion finds the question by type and id, passes its
 * boxed parameters to ApplyRule, which selects a rule method by question type, then deletes the
 * question and counts it. The rules use short helpers: T, F and S change morale, while Post and
 * Schedule send follow-ups. T, F and R can also append to the game's g_futureRespQueue, which
 * Training.ProcessMediaResponse drains. Morale draws share the game's running generator, so
 * adding, dropping or reordering a draw changes later results.
 */
using System.Globalization;

namespace kv19;

// What an answer to a media question does: morale changes, fines, the transfer list, follow-ups
// posted at once or an hour later, and player reactions queued for the next training day.
public static partial class RandomEvent
{
    private const int CONST_MORALE_SLIGHTLY_INCREASED = 1;
    private const int CONST_MORALE_INCREASED = 2;
    private const int CONST_MORALE_GREATLY_INCREASED = 3;
    private const int CONST_MORALE_SLIGHTLY_DECREASED = -1;
    private const int CONST_MORALE_DECREASED = -2;
    private const int CONST_MORALE_GREATLY_DECREASED = -3;
    private const int CONST_ONE_PLAYER_AFFECTED = 1;
    private const int CONST_TWO_PLAYERS_AFFECTED = 2;
    private const int CONST_THREE_PLAYERS_AFFECTED = 3;
    private const int CONST_FOUR_PLAYERS_AFFECTED = 4;

    /// <summary>Raised with the inbox index of an answered question once it has left the inbox.</summary>
    public static Action<int>? QuestionAnswered;

    /// <summary>One change from a maximum: size 1 to |m| − 1 (at least 1), with the sign of m.</summary>
    private static int OneChange(int maxMoraleChange)
    {
        int a = Math.Abs(maxMoraleChange);
        int s = Math.Sign(maxMoraleChange);
        // GetRand stays below its argument, as its use as a list index shows. A maximum of 3
        // therefore gives 1 or 2, a maximum of -3 gives -1 or -2, and a maximum of 2 gives exactly
        // 1.
        return (Rand.GetRand(a - 1) + 1) * s;
    }

    /// <summary>
    /// Changes morale without queuing a reaction, so a player touched only through here does not
    /// show up in the training report. Rules that want him listed also call R, or F with its last
    /// argument true.
    /// </summary>
    public static void affectMoraleSingle(int playerID, int maxMoraleChange)
    {
        Player.ChangeMorale(playerID, OneChange(maxMoraleChange), false);
    }

    public static void affectFavouriteTeammatesMorale(int maxAffected, int maxMoraleChange, int playerID, bool affectPlayer)
    {
        List<int> mates = Player.GetFavouriteTeamMates(playerID) ?? new List<int>();
        // The result is discarded, but the draw still advances the shared generator; removing it
        // would shift every later draw.
        Rand.GetRand(10);
        // The bound is exclusive: a maxAffected of 3 touches 0, 1 or 2 teammates, taken from the
        // front of the favourites list rather than at random.
        int n = Rand.GetRand(maxAffected);
        var affected = new List<int>();
        // A squad smaller than the draw affects the mates there are.
        for (int k = 0; k < n && k < mates.Count; k++)
        {
            Player.ChangeMorale(mates[k], OneChange(maxMoraleChange), false);
            affected.Add(mates[k]);
        }
        // The flag only decides whether the player is listed in the queued reaction. His own
        // morale is not changed here; a rule that wants that calls S as well.
        if (affectPlayer)
            AdviseManagerOfPlayerConcerns(maxMoraleChange, affected, playerID);
        else
            AdviseManagerOfPlayerConcerns(maxMoraleChange, affected);
    }

    public static void affectMorale(int maxAffected, int maxMoraleChange)
    {
        List<int> squad = Club.GetPlayers(UserClub()) ?? new List<int>();
        // Only draws of 0, 1 or 2 out of ten go on. Otherwise nobody's morale moves and no
        // reaction is queued.
        if (Rand.GetRand(10) >= 3) return;
        // After the gate, T(4, 2) makes 0 to 3 picks of one point each. A count of zero still
        // queues a reaction, with an empty player list.
        int n = Rand.GetRand(maxAffected);
        var affected = new List<int>();
        for (int k = 0; k < n && squad.Count > 0; k++)
        {
            // Picks are made with replacement, so one player can be drawn twice; his morale then
            // changes twice and his id appears twice in the reaction.
            int p = squad[Rand.GetRand(squad.Count)];
            Player.ChangeMorale(p, OneChange(maxMoraleChange), false);
            affected.Add(p);
        }
        AdviseManagerOfPlayerConcerns(maxMoraleChange, affected);
    }

    public static void AdviseManagerOfPlayerConcerns(int moraleChange, List<int> affectedPlayers)
    {
        Game? game = Game.instance;
        if (game == null) return;
        // The sign of the maximum sets the kind of reaction: 1 or more is positive (1), zero or
        // less is negative (2). The list is stored as passed, not copied, so the caller must not
        // reuse it afterwards.
        game.g_futureRespQueue.Add(new RandEvReaction { type = moraleChange >= 1 ? 1 : 2, playerIDs = affectedPlayers });
    }

    public static void AdviseManagerOfPlayerConcerns(int moraleChange, List<int> affectedPlayers, int playerID)
    {
        // Appends to the caller's own list before queuing it, so the player comes last, after the
        // affected teammates.
        affectedPlayers.Add(playerID);
        AdviseManagerOfPlayerConcerns(moraleChange, affectedPlayers);
    }

    /// <summary>
    /// The answer dialog's button: applies the answer's rule, then removes the question and counts it
    /// as answered. A question that is no longer in the inbox is ignored with a log line.
    /// </summary>
    public static void AnswerQuestion(string? selectResponse, string id, int messageType, string? exInfo)
    {
        Game? game = Game.instance;
        List<Message>? inbox = game == null ? null : Messages.UserInbox(game);
        int index = -1;
        if (inbox != null)
        {
            for (int k = 0; k < inbox.Count; k++)
            {
                // Both type and parameter text must match. If two identical questions are waiting,
                // the first one is answered and the other stays.
                if (inbox[k].Type == messageType && Messages.GetParamsAsString(inbox[k].Params) == id)
                {
                    index = k;
                    break;
                }
            }
        }
        if (index < 0)
        {
            // Its parameters can only be rebuilt as texts from the id, and the rules read boxed
            // values: acting on them would misfire, so the answer is dropped.
            Debug.LogError("RandomEvent::AnswerQuestion() - no question of type " + messageType.ToString(CultureInfo.InvariantCulture)
                + " with id " + id + " is in the inbox; answer ignored");
            return;
        }

        // A question without parameters becomes an empty array, so the rules can read any position
        // and get 0 from IntAt.
        object?[] p = inbox![index].Params ?? Array.Empty<object?>();
        // A discarded draw that keeps the generator's sequence; it happens even when the answer
        // turns out to have no effect.
        Rand.GetRand(5);
        ApplyRule(selectResponse, messageType, exInfo, p);

        // The index was found before the rule posted its follow-ups, so this deletes the right
        // entry only as long as Messages.Add leaves earlier positions unchanged.
        Messages.DeleteAtIndex(index);
        // The inbox screen drops the row and redraws the home screen.
        QuestionAnswered?.Invoke(index);
        SeasonHistory? season = CurrentSeasonHistory();
        // The counter is a byte and wraps from 255 to 0. Without a history entry for the current
        // season the answer still takes effect but is not counted.
        if (season != null) season.mediaQuestionsAnswered = unchecked((byte)(season.mediaQuestionsAnswered + 1));
    }

    private static void ApplyRule(string? answer, int type, string? exInfo, object?[] p)
    {
        // A type with no case here changes nothing, yet AnswerQuestion still removes and counts
        // the question. Unlisted answer texts inside the rules behave the same way.
        switch (type)
        {
            case Constants.CONST_MESSAGE_RANDEV_SIGNING_EXPENSIVE:
            case Constants.CONST_MESSAGE_RANDEV_SIGNING_PLEASED:
                SigningRule(answer, type, p);
                return;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_GENERAL:
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_CHALLENGE:
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_FAVOURITES:
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_PERFORMANCE:
                BandRule(answer, type, p);
                return;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_INTERESTING_RESULTS:
                // Follow-ups reuse the first two parameters, opponent then user's club, in the
                // order IsNextFixtureEvent stored them. Answer "1" has no effect.
                switch (answer)
                {
                    case "0": T(2, 2); Post(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_INTERESTING_RESULTS_RESP_0, p, 2); break;
                    case "2": T(3, 3); Post(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_INTERESTING_RESULTS_RESP_2, p, 2); break;
                    case "3": T(3, -2); break;
                    case "4": T(1, -1); break;
                }
                return;
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_KEY_PLAYER:
            case Constants.CONST_MESSAGE_RANDEV_RIVALGAME_DROP_PLAYER:
                PlayerRule(answer, type, p);
                return;
            case Constants.CONST_MESSAGE_RANDEV_CUP_DRAW:
                CupDrawRule(answer, exInfo, p);
                return;
            case Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING:
            case Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_NIGHTCLUB:
                DisciplineRule(answer, type, p);
                return;
        }
    }

    // ---- notation of the rule tables ----

    private static void T(int a, int m) => affectMorale(a, m);
    /// <summary>
    /// The first two arguments are the exclusive count bound and the morale maximum, as in T, but F
    /// has no three-in-ten gate: it queues a reaction on each call.
    /// </summary>
    private static void F(int a, int m, int player, bool withPlayer) => affectFavouriteTeammatesMorale(a, m, player, withPlayer);
    private static void S(int player, int m) => affectMoraleSingle(player, m);

    private static void R(int player)
    {
        // Queues a positive reaction for one player without touching his morale, so it is normally
        // paired with S.
        Game.instance?.g_futureRespQueue.Add(new RandEvReaction { type = 1, playerIDs = new List<int> { player } });
    }

    /// <summary>Posts a follow-up with the question's first <paramref name="count"/> parameters, the same boxed values.</summary>
    private static void Post(int type, object?[] p, int count)
    {
        // Clamping to the parameters present means a short question yields a shorter follow-up
        // instead of an exception in the copy.
        var args = new object?[Math.Min(count, p.Length)];
        Array.Copy(p, args, args.Length);
        Messages.Add(type, args);
    }

    /// <summary>
    /// An object array passed alone becomes the argument list itself, not a single nested value. A
    /// call with an array and an int binds to the overload above, because that match is more
    /// specific.
    /// </summary>
    private static void Post(int type, params object?[] args) => Messages.Add(type, args);

    /// <summary>Queues a follow-up with the question's first four parameters, due an hour from now.</summary>
    private static void Schedule(int type, object?[] p)
    {
        Game game = Game.instance!;
        int count = Math.Min(4, p.Length);
        var items = new object?[count + 1];
        // Slot 0 holds the message type as a boxed short and the parameters move up by one, so a
        // four-parameter question gives five items.
        items[0] = (short)type;
        Array.Copy(p, 0, items, 1, count);
        game.ScheduleMessage(items, game.CurrentDate.AddSeconds(3600));
    }

    private static int IntAt(object?[] p, int i)
    {
        // The unsigned comparison rejects negative and too-large positions in one test. A missing
        // position reads as 0.
        if ((uint)i >= (uint)p.Length) return 0;
        // Unboxing needs the exact type, and questions mix them: club ids are boxed as short,
        // player ids as int, a transfer value as float. Fractions are cut toward zero; null, text
        // and other types give 0.
        return p[i] switch
        {
            short s => s,
            int n => n,
            byte b => b,
            long l => (int)l,
            float f => (int)f,
            double d => (int)d,
            _ => 0,
        };
    }

    // ---- rule tables ----

    private static void SigningRule(string? answer, int type, object?[] p)
    {
        // The signing question stores the player first, followed by the two clubs and the price.
        int player = IntAt(p, 0);
        if (type == Constants.CONST_MESSAGE_RANDEV_SIGNING_EXPENSIVE)
        {
            switch (answer)
            {
                // The squad may react badly while the signing himself gains 1 or 2 points and is
                // queued as a positive reaction.
                case "0": T(3, -2); S(player, 3); R(player); break;
                case "1": T(3, -2); S(player, 2); break;
                case "2": T(3, -2); S(player, 2); break;
                case "3": T(4, 3); S(player, 3); Post(Constants.CONST_MESSAGE_RANDEV_SIGNING_EXPENSIVE_RESP_3, p, 1); break;
                case "4": T(4, 3); S(player, 3); break;
            }
            return;
        }
        switch (answer)
        {
            case "0": S(player, 3); T(4, -3); R(player); break;
            case "1": S(player, 2); T(4, 3); break;
            // Age decides the direction: a player of 22 gains one point, one of 23 loses one. The
            // squad draw is the same for both.
            case "3": S(player, Player.GetAge(player) <= 22 ? 2 : -2); T(4, 2); break;
            case "4": S(player, 2); T(2, 2); break;
        }
    }

    /// <summary>Odds band of the user's club against the opponent: 0 low, 1 mid, 2 high.</summary>
    private static int Band(object?[] p)
    {
        // The question stores the opponent at 0 and the user's club at 1, so they are swapped here
        // to rate the user's club first.
        byte f = Fixture.GetFavouritesBasedOnValue((short)IntAt(p, 1), (short)IntAt(p, 0));
        // The edges belong to the lower band: 5 is low, 6 to 20 is mid, and 21 or more is high.
        return f <= 5 ? 0 : f <= 20 ? 1 : 2;
    }

    private static void BandRule(string? answer, int type, object?[] p)
    {
        // This check must come before the table lookup: the answer digit becomes the row, and each
        // table has exactly five rows.
        if (answer is not ("0" or "1" or "2" or "3" or "4")) return;
        int band = Band(p);
        int row = answer[0] - '0';
        (int a, int m)? cell = type switch
        {
            Constants.CONST_MESSAGE_RANDEV_RIVALGAME_GENERAL => GeneralBands[row, band],
            Constants.CONST_MESSAGE_RANDEV_RIVALGAME_CHALLENGE => ChallengeBands[row, band],
            Constants.CONST_MESSAGE_RANDEV_RIVALGAME_FAVOURITES => FavouritesBands[row, band],
            _ => PerformanceBands[row, band],
        };
        // An empty cell skips T altogether, so not even its gate draw is taken. For example, the
        // general question with answer "3" in the high band reads (3, -3) and calls T(3, -3).
        if (cell is (int a, int m)) T(a, m);

        // Follow-ups depend on type and answer alone, so they are posted whatever the band and
        // even when the cell was empty.
        switch (type, answer)
        {
            case (Constants.CONST_MESSAGE_RANDEV_RIVALGAME_GENERAL, "4"):
                Post(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_GENERAL_RESP_4, p, 2); break;
            case (Constants.CONST_MESSAGE_RANDEV_RIVALGAME_CHALLENGE, "3"):
                Post(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_CHALLENGE_RESP_3, p, 2); break;
            case (Constants.CONST_MESSAGE_RANDEV_RIVALGAME_FAVOURITES, "0"):
                Post(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_FAVOURITES_RESP_0, p, 2); break;
            case (Constants.CONST_MESSAGE_RANDEV_RIVALGAME_PERFORMANCE, "3"):
                Post(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_PERFORMANCE_RESP_3, p, 2);
                Post(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_PERFORMANCE_RESP_3_F1, p, 2);
                break;
        }
    }

    // [answer, band] -> T(a, m) or nothing.
    private static readonly (int, int)?[,] GeneralBands =
    {
        { (2, 2), (2, 1), null },
        { (1, 2), (2, 1), (2, -2) },
        { (1, -2), (2, 1), (2, -2) },
        { (2, -2), (2, -2), (3, -3) },
        { (2, 1), null, (2, -1) },
    };

    /// <summary>
    /// In the high band only answer "3" can move morale.
    /// </summary>
    private static readonly (int, int)?[,] ChallengeBands =
    {
        { (2, 2), (2, 1), null },
        { (2, 2), (2, 1), null },
        { (3, -2), (2, 1), null },
        { (2, 2), (3, 3), (2, 2) },
        { (2, 2), (1, 1), null },
    };

    /// <summary>
    /// Answers "0", "3" and "4" share the same cells; "0" differs only by its follow-up. Negative
    /// changes occur only in the high band.
    /// </summary>
    private static readonly (int, int)?[,] FavouritesBands =
    {
        { (2, 2), (3, 2), (1, 2) },
        { (2, 1), null, (2, -2) },
        { null, (3, 2), (1, -2) },
        { (2, 2), (3, 2), (1, 2) },
        { (2, 2), (3, 2), (1, 2) },
    };

    /// <summary>
    /// Answers "1" and "3" share the same cells, with "3" adding two follow-ups. Answer "2" can
    /// hurt morale only in the high band, answer "4" only in the low one.
    /// </summary>
    private static readonly (int, int)?[,] PerformanceBands =
    {
        { (3, 2), (3, 2), (1, 2) },
        { (3, 2), (3, 2), null },
        { null, null, (3, -2) },
        { (3, 2), (3, 2), null },
        { (3, -2), null, null },
    };

    private static void PlayerRule(string? answer, int type, object?[] p)
    {
        // Both player questions store opponent, user's club, player, opponent, so the player is at
        // index 2 and follow-ups copy all four values.
        int player = IntAt(p, 2);
        if (type == Constants.CONST_MESSAGE_RANDEV_RIVALGAME_KEY_PLAYER)
        {
            switch (answer)
            {
                case "0": F(2, 1, player, true); Post(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_KEY_PLAYER_RESP_0, p, 4); break;
                case "1": F(3, 2, player, true); Post(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_KEY_PLAYER_RESP_1, p, 4); break;
                case "2": T(3, 3); break;
                case "3":
                    // The player's current morale picks the branch: at 6 or above he loses 1 or 2
                    // points himself, below that his teammates gain one and he is listed with
                    // them. The follow-up is posted either way.
                    if (Player.GetMorale(player, Game.instance!.CurrentDate) >= 6) S(player, -3); else F(3, 2, player, true);
                    Post(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_KEY_PLAYER_RESP_3, p, 4);
                    break;
                case "4": S(player, -3); F(3, 3, player, false); Post(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_KEY_PLAYER_RESP_4, p, 4); break;
            }
            return;
        }
        switch (answer)
        {
            case "0":
                // A maximum of 4 allows changes of 1 to 3 points. One follow-up goes out now and
                // the next is scheduled an hour ahead.
                F(2, 4, player, true);
                Post(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_DROP_PLAYER_RESP_0, p, 4);
                Schedule(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_DROP_PLAYER_RESP_0_F1, p);
                break;
            case "1": F(4, -3, player, true); break;
            case "3":
                S(player, -3); F(2, -1, player, false);
                Post(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_DROP_PLAYER_RESP_3, p, 4);
                Post(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_DROP_PLAYER_RESP_3_F1, p, 4);
                break;
            case "4":
                // The player loses a point while his teammates gain, so he is left out of their
                // positive reaction.
                S(player, -2); F(4, 3, player, false);
                Post(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_DROP_PLAYER_RESP_4, p, 4);
                Schedule(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_DROP_PLAYER_RESP_4_F1, p);
                break;
        }
    }

    private static void CupDrawRule(string? answer, string? exInfo, object?[] p)
    {
        // Accepts only a single digit from 0 to 8, the range of question variants. Anything else
        // leaves morale untouched and posts nothing.
        if (exInfo is null || exInfo.Length != 1 || exInfo[0] < '0' || exInfo[0] > '8') return;
        if (answer is not ("0" or "1" or "2" or "3" or "4")) return;
        int variant = exInfo[0] - '0';
        // The rating gap, user's club minus opponent, is worked out again when the answer is
        // given. The cup question keeps the user's club at 0 and the opponent at 4.
        int d = Club.GetAverageRating((short)IntAt(p, 0)) - Club.GetAverageRating((short)IntAt(p, 4));
        object? user = p.Length > 0 ? p[0] : null;
        object? opponent = p.Length > 4 ? p[4] : null;

        // Only variants 0 to 2 look at the gap. Pairs without a case, such as variant 1 with
        // answer "2", do nothing.
        switch (variant, answer)
        {
            case (0, "0"): if (d <= 9) T(4, 2); else T(4, -1); break;
            // A gap of exactly 10 meets neither test and changes nothing, whereas in the case
            // above it falls into the else branch and lowers morale.
            case (0, "1"): if (d >= 11) T(3, 1); else if (d <= 9) T(4, 2); break;
            case (0, "2"): T(4, 3); break;
            case (0, "3"): T(4, -2); break;
            // The follow-up carries all five parameters and is posted at any gap; the other cup
            // follow-ups carry just the two clubs.
            case (0, "4"): if (d <= 9) T(2, 2); Post(Constants.CONST_MESSAGE_RANDEV_CUP_DRAW_0_4, p, 5); break;

            case (1, "0"): if (d <= 9) T(4, 2); else T(4, -1); break;
            case (1, "1"): T(4, 2); break;
            case (1, "3"): if (d >= 11) T(4, -2); break;
            case (1, "4"): T(3, 2); Post(Constants.CONST_MESSAGE_RANDEV_CUP_DRAW_1_4, user, opponent); break;

            case (2, "0"): if (d >= 11) T(3, 1); else if (d <= 9) T(4, 2); break;
            case (2, "2"): if (d >= 11) T(4, -2); break;
            case (2, "3"): if (d <= 9) T(4, 2); else T(4, -1); break;
            case (2, "4"): if (d <= 9) T(2, 2); break;

            case (3, "0"): T(2, 2); break;
            case (3, "1"): T(2, 1); break;
            case (3, "3"): T(3, -2); break;
            case (3, "4"): T(4, -3); break;

            case (4, "0"): T(3, -2); break;
            case (4, "1"): T(4, 2); break;
            case (4, "3"): T(2, -1); break;
            case (4, "4"): T(4, -2); break;

            case (5, "0"): T(3, -2); break;
            case (5, "1"): T(2, 1); break;
            case (5, "3"): T(3, 2); break;
            case (5, "4"): T(4, 3); break;

            case (6, "0"): T(2, 1); break;
            case (6, "1"): T(3, 2); break;
            case (6, "2"): T(2, 1); break;
            case (6, "4"): T(3, -2); break;

            // Variants 7 and 8 have the same morale effects and differ only in which follow-up
            // answer "0" posts.
            case (7, "0"): T(4, 3); Post(Constants.CONST_MESSAGE_RANDEV_CUP_DRAW_7_0, user, opponent); break;
            case (8, "0"): T(4, 3); Post(Constants.CONST_MESSAGE_RANDEV_CUP_DRAW_8_0, user, opponent); break;
            case (7 or 8, "1"): T(2, 1); break;
            case (7 or 8, "3"): T(3, 2); break;
            case (7 or 8, "4"): T(3, -2); break;
        }
    }

    private static void DisciplineRule(string? answer, int type, object?[] p)
    {
        int player = IntAt(p, 0);
        Game game = Game.instance!;
        // Wages are read before any effect is applied, and the fines below are multiples of this
        // figure.
        double wages = Player.GetWages(player, 0, game.CurrentDate);
        // A discarded draw taken for any answer, including one that reaches the default branch.
        Rand.GetRand(99);
        bool training = type == Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING;
        // Follow-ups carry the player and the question's next three values.
        object?[] follow = { player, p.Length > 1 ? p[1] : null, p.Length > 2 ? p[2] : null, p.Length > 3 ? p[3] : null };
        double fine = 0;
        switch (answer)
        {
            case "0":
                // The two questions pull teammates in opposite directions: here they react badly
                // together with the player, while after the nightclub question he loses morale and
                // they gain.
                if (training) { F(2, -3, player, true); Post(Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING_RESP_0, follow); }
                else { S(player, -3); F(2, 3, player, false); Post(Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_NIGHTCLUB_RESP_0, follow); }
                break;
            case "1":
                if (training) { S(player, 3); F(2, 2, player, false); Post(Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING_RESP_1, follow); }
                else { F(2, 3, player, true); Post(Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_NIGHTCLUB_RESP_1, follow); }
                break;
            case "2":
                S(player, -1);
                Post(training ? Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING_RESP_2 : Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_NIGHTCLUB_RESP_2, follow);
                // Answers "2", "3" and "4" fine one, two and four times the wages: a figure of
                // 5000 gives 5000, 10000 or 20000.
                fine = wages;
                break;
            case "3":
                S(player, -1); F(2, 1, player, false);
                Post(training ? Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING_RESP_3 : Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_NIGHTCLUB_RESP_3, follow);
                fine = 2 * wages;
                break;
            case "4":
                F(2, -3, player, true);
                Post(training ? Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING_RESP_4 : Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_NIGHTCLUB_RESP_4, follow);
                fine = 4 * wages;
                break;
            case "5":
                F(3, -3, player, true);
                Post(training ? Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING_RESP_5 : Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_NIGHTCLUB_RESP_5, follow);
                break;
            default:
                // An unknown answer leaves before the fine and the transfer list are considered.
                return;
        }
        if (fine != 0)
        {
            ManagedClub? managed = game.GetCurrentUserClub(game.g_currUser);
            // The fine is credited to the user's club. With no managed club it is skipped, though
            // the morale changes and follow-up have already happened.
            if (managed != null) managed.Balance += fine;
        }
        if (answer == "5")
            Transfers.AddToTransferList(player);
    }
}

/// <summary>The training day's report of the reactions to the manager's media answers.</summary>
public partial class Training
{
    public static void ProcessMediaResponse()
    {
        Game? game = Game.instance;
        if (game == null) return;
        List<RandEvReaction> queue = game.g_futureRespQueue;
        var positive = new ListInt();
        var negative = new ListInt();
        bool anyPositive = false, anyNegative = false;
        // Marks the next slot for entries that stay. It never passes the read position, so the
        // list can be compacted in place.
        int kept = 0;
        for (int k = 0; k < queue.Count; k++)
        {
            RandEvReaction r = queue[k];
            // The flag is separate from the list because a reaction may name no players; its
            // message is still sent. Ids are joined without removing duplicates.
            if (r.type == 1) { anyPositive = true; positive.List.AddRange(r.playerIDs); }
            else if (r.type == 2) { anyNegative = true; negative.List.AddRange(r.playerIDs); }
            else queue[kept++] = r;
        }
        // Cuts off the handled tail so no reaction is reported twice. With types 1, 7, 2 the 7
        // moves to slot 0, kept is 1, and the last two entries are removed.
        queue.RemoveRange(kept, queue.Count - kept);
        if (anyPositive) Messages.Add(Constants.CONST_MESSAGE_TRAINING_IMPROVED, positive);
        if (anyNegative) Messages.Add(Constants.CONST_MESSAGE_TRAINING_WORSE, negative);
    }
}
