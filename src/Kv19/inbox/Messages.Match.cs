/*
 * Writes the title, body and, for some types, the info box of a match message from the numbered
 * params the message carries. GenerateMatch picks the branch by type and returns true once the
 * message is written, or false with the message untouched when the type is not handled here.
 * Results go on to MatchResult, which takes one random draw to choose its wording, while injuries
 * get their name and duration from InjuryName and InjuryLength. The meaning of a param slot
 * depends on the message type.
 */
namespace kv19;

// Match-day messages: results, the board's reaction to a result, injuries and bans.
// The training types of the same range have no text of their own.
public static partial class Messages
{
    /// <summary>
    /// The result text's variant draw, min to max exclusive: the career's text generator, so the world's seeded
    /// sequence is left alone. Tests may replace it to pick a variant.
    /// </summary>
    public static Func<int, int, int> EngineRandomRange = TextDraw;

    private static bool GenerateMatch(Message m, int type, short userClub)
    {
        switch (type)
        {
            case Constants.CONST_MESSAGE_TYPE_MATCH_RESULT_IN:
                MatchResult(m, userClub);
                return true;
            case Constants.CONST_MESSAGE_TYPE_BOARD_HAPPY_WITH_RESULT:
            case Constants.CONST_MESSAGE_TYPE_BOARD_UNHAPPY_WITH_RESULT:
            {
                // Params 0 and 1 are the home and away clubs. If userClub is neither of them, the
                // home club counts as the opponent.
                short home = ParamShort(m, 0), away = ParamShort(m, 1);
                short opponent = home == userClub ? away : home;
                m.Text = Translation.GetText("string-msg-result-boardreaction-title");
                m.FullText = type == Constants.CONST_MESSAGE_TYPE_BOARD_HAPPY_WITH_RESULT
                    ? Translation.GetText("string-msg-result-win-boardreaction-1", ("Club Name", Club.GetName(userClub)), ("Opponent Club Name", Club.GetName(opponent)))
                    : Translation.GetText("string-msg-result-loss-boardreaction-1", ("Club Name", Club.GetName(userClub)), ("Opponent Club Name", Club.GetName(opponent)));
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_PLAYER_INJURED_FROM_LAST_MATCH:
            {
                // Slot 0 is the player, 1 the opponent, 2 the length in days and 4 the injury
                // type. The training injury below reads the same slots, but names no opponent.
                int player = ParamInt(m, 0);
                string name = Player.GetName(player, true);
                m.Text = Translation.GetText("string-msg-player-match-injury-title", ("Player Name", name));
                m.FullText = Translation.GetText("string-msg-player-match-injury-1", ("Player Name", name), ("Injury Name", InjuryName(ParamInt(m, 4))), ("Opponent Club Name", Club.GetName(ParamShort(m, 1))));
                AddParagraph(m, InjuryLength(ParamInt(m, 2)));
                Box(m, Constants.CONST_MESSAGE_INFO_INJURY, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_PLAYER_INJURED_FROM_TRAINING:
            {
                int player = ParamInt(m, 0);
                string name = Player.GetName(player, true);
                m.Text = Translation.GetText("string-msg-player-match-injury-training-title", ("Player Name", name));
                m.FullText = Translation.GetText("msg-player-match-injury-training", ("Player Name", name), ("Injury Name", InjuryName(ParamInt(m, 4))));
                AddParagraph(m, InjuryLength(ParamInt(m, 2)));
                Box(m, Constants.CONST_MESSAGE_INFO_INJURY, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_PLAYER_BANNED_FROM_LAST_MATCH:
            {
                int player = ParamInt(m, 0);
                short club = ParamShort(m, 1);
                string name = Player.GetName(player, true);
                m.Text = Translation.GetText("string-msg-suspended-title", ("Player Name", name));
                // Only a continental ban leaves out the nationality; any other competition type
                // names that of the club's association, not the player's own.
                m.FullText = ParamInt(m, 3) == Constants.CONST_COMPETITION_TYPE_CONTINENTAL
                    ? Translation.GetText("string-msg-suspended-continental-opener", ("Player Name", name), ("Club Name", Club.GetName(club)))
                    : Translation.GetText("string-msg-suspended-opener", ("Nationality", CountryData.GetNationality(Club.GetAssociationID(club))), ("Player Name", name), ("Club Name", Club.GetName(club)));
                byte matches = ParamByte(m, 2);
                AddParagraph(m, matches == 1
                    ? Translation.GetText("string-msg-suspended-one-match")
                    : Translation.GetText("string-msg-suspended-multiple-match", ("Number", Dec(matches))));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
        }
        return false;
    }

    private static void MatchResult(Message m, short userClub)
    {
        short home = ParamShort(m, 0), away = ParamShort(m, 1);
        byte homeGoals = ParamByte(m, 2), awayGoals = ParamByte(m, 3);
        bool userAtHome = home == userClub;
        short opponent = userAtHome ? away : home;
        int ours = userAtHome ? homeGoals : awayGoals;
        int theirs = userAtHome ? awayGoals : homeGoals;

        m.Text = Translation.GetText("string-msg-result-title", ("Club Name", Club.GetName(opponent)));

        // The number is the row in ResultKeys (0 win, 1 loss, 2 draw), so both must keep the same
        // order.
        int outcome = ours > theirs ? 0 : ours < theirs ? 1 : 2;
        int r = EngineRandomRange(0, 100);
        // Five bands of 20: a draw of 57 gives 57 / 20 = 2, the third text of the row. The clamp
        // keeps the index valid when a replaced EngineRandomRange returns a number outside 0 to
        // 99.
        int variant = Math.Clamp(r / 20, 0, 4);
        // The score inside the prose puts the larger number first whoever won: a 1 - 3 home defeat
        // reads 3 - 1 there, while the score line keeps the home side first.
        int high = Math.Max(ours, theirs), low = Math.Min(ours, theirs);

        m.FullText = Club.GetName(home) + " " + Dec(homeGoals) + " - " + Dec(awayGoals) + " " + Club.GetName(away);
        AddParagraph(m, Translation.GetText(ResultKeys[outcome][variant], ("Club Name", Club.GetName(userClub)), ("Opponent Club Name", Club.GetName(opponent)), ("Score", Dec(high) + " - " + Dec(low)), ("Manager Name", ManagerData.GetName(0))));
        Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_VERSUS, home, away);
    }

    /// <summary>Result texts by outcome (win, loss, draw) and by fifths of the engine's draw.</summary>
    internal static readonly string[][] ResultKeys =
    {
        new[] { "string-msg-result-win-1a", "string-msg-result-win-2", "string-msg-result-win-3", "string-msg-result-win-4", "string-msg-result-win-5" },
        new[] { "string-msg-result-loss-1a", "string-msg-result-loss-2", "string-msg-result-loss-3", "string-msg-result-loss-4", "string-msg-result-loss-5" },
        new[] { "string-msg-result-draw-1a", "string-msg-result-draw-2", "string-msg-result-draw-3", "string-msg-result-draw-4", "string-msg-result-draw-5" },
    };

    private static string InjuryName(int injuryType)
    {
        // Only the first key of an injury is used. An unknown type, or one without keys, gets a
        // fixed untranslated text with its number instead of an exception.
        if (InjuriesData.g_newInjuries.TryGetValue(injuryType, out string[]? keys) && keys != null && keys.Length > 0)
            return Translation.GetText(keys[0]);
        return "UNKNOWN INJURY " + Dec(injuryType);
    }

    private static string InjuryLength(int days)
    {
        if (days <= 6)
            return Translation.GetText("string-msg-player-match-injury-less7", ("Number", Dec(days)));
        // Rounds to the nearest week: 10 days is 1.43 and gives 1, 11 days is 1.57 and gives 2, so
        // 7 to 10 days take the one-week text. Whole days divided by 7 never fall on a half, so
        // the midpoint mode decides nothing.
        int weeks = (int)Math.Round(days / 7.0, MidpointRounding.ToEven);
        if (weeks <= 1)
            return Translation.GetText("string-msg-player-match-injury-7");
        return Translation.GetText("string-msg-player-match-injury-more7", ("Number", Dec(weeks)));
    }
}
