/*
 * Builds the wording, info box and importance flag of messages on competition results, awards,
 * unhappy players, jobs, the next match, contracts, fitness and finances. GenerateSeason switches
 * on the type, reads the message's parameters by position, fills the Message in place and returns
 * true; an unhandled type returns false with the message unchanged. The meaning of a position
 * depends on the type, so whatever creates a message must use the order its case reads here.
 * NextMatchPreview lays out the longest text, and LeagueName looks up league names in the current
 * Game.
 */
namespace kv19;

// Season-end news, awards, playing-time complaints, job news, the next-match preview, contract
// expiries, fitness and finance warnings.
public static partial class Messages
{
    private static bool GenerateSeason(Message m, int type, short userClub)
    {
        switch (type)
        {
            case Constants.CONST_MESSAGE_TYPE_COMPS_PROMOTED:
            {
                short club = ParamShort(m, 0);
                m.Text = Translation.GetText("string-msg-comps-news");
                m.FullText = Paragraph + Translation.GetText("string-msg-comps-promoted", ("Club", Club.GetLink(club)));
                // The promotion post names a league, so it is handed the club's league id, not the club id.
                Share(m, "LEAGUE_PROMOTION", Club.GetLeagueDataId(club));
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_COMPS_RELEGATED:
                m.Text = Translation.GetText("string-msg-comps-news");
                m.FullText = Paragraph + Translation.GetText("string-msg-comps-relegated", ("Club", Club.GetLink(ParamShort(m, 0))));
                return true;
            case Constants.CONST_MESSAGE_TYPE_COMPS_WON_LEAGUE:
            {
                short club = ParamShort(m, 0);
                int league = ParamInt(m, 1);
                m.Text = Translation.GetText("string-msg-comps-news");
                m.FullText = Paragraph + Translation.GetText("string-msg-comps-won-league", ("Club From Name", Club.GetLink(club)), ("League Name", LeagueName(league)));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_CLUB, club);
                // News of any club's title is written above, but a post is shared just for the
                // user's own club. Draw(2) chooses between two wordings: 0 shares the first with
                // club and league (parameters 0 and 1), anything else shares the second with the
                // league alone.
                if (club == userClub)
                {
                    if (Draw(2) == 0)
                        Share(m, "LEAGUE_WIN_1", m.Params![0], m.Params[1]);
                    else
                        Share(m, "LEAGUE_WIN_2", m.Params![1]);
                }
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_CHAIRMAN_INVESTS_1:
                m.Text = Translation.GetText("string-msg-chairman-news");
                // The amount comes first and the club second here, whereas the other club messages
                // in this switch have the club at index 0.
                m.FullText = Paragraph + Translation.GetText("string-msg-chairman-invests-1", ("Amount", Money(ParamDouble(m, 0))), ("Club From Name", Club.GetLink(ParamShort(m, 1))));
                return true;
            case Constants.CONST_MESSAGE_TYPE_TEAM_MONTH:
                m.Text = Translation.GetText("string-msg-team-of-month-title");
                // There is no separate body text: the title is repeated and the info box type
                // marks which team is meant. The team of the season case below works the same way.
                m.FullText = m.Text;
                m.InfoBoxType = Constants.CONST_MESSAGE_INFO_BOX_TYPE_TEAM_OF_MONTH;
                return true;
            case Constants.CONST_MESSAGE_TYPE_TEAM_SEASON:
                m.Text = Translation.GetText("msg-team-of-season-title");
                m.FullText = m.Text;
                m.InfoBoxType = Constants.CONST_MESSAGE_INFO_BOX_TYPE_TEAM_OF_SEASON;
                return true;
            case Constants.CONST_MESSAGE_TYPE_PLAYERS_WANT_MORE_GAMES:
            {
                int player = ParamInt(m, 0);
                m.Text = Translation.GetText("randev-title-player");
                string name = Player.GetName(player, false);
                // Parameter 1 is itself a message type constant, used as the degree of
                // unhappiness. A value that matches none of the three gets the milder "wants more
                // games" text, so the message always has a body.
                m.FullText = ParamInt(m, 1) switch
                {
                    Constants.CONST_MESSAGE_TYPE_PLAYERS_UPSET_WITH_NUM_GAMES => Translation.GetText("player-upset-num-appearances", ("Player", name)),
                    Constants.CONST_MESSAGE_TYPE_PLAYERS_NOT_HAPPY_WITH_NUM_GAMES => Translation.GetText("player-not-happy-num-appearances", ("Player", name)),
                    Constants.CONST_MESSAGE_TYPE_PLAYERS_ANGRY_WITH_NUM_GAMES => Translation.GetText("player-angry-num-appearances", ("Player", name)),
                    _ => Translation.GetText("player-wants-more-games", ("Player", name)),
                };
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_NEW_JOBS_AVAILABLE:
                m.Text = Translation.GetText("msg-job-vacancies-title");
                m.FullText = Translation.GetText("msg-job-vacancies-text");
                m.InfoBoxType = Constants.CONST_MESSAGE_INFO_BOX_TYPE_JOB_VACANCIES;
                return true;
            case Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_ACCEPT:
                m.Text = Translation.GetText("msg-job-application-accepted-title");
                m.FullText = Translation.GetText("msg-job-application-accepted-1-1", ("Club Name", Club.GetName(ParamShort(m, 0))));
                m.InfoBoxType = Constants.CONST_MESSAGE_INFO_BOX_TYPE_JOB_OFFER;
                // Both answers to an application are flagged important, but acceptance alone gets
                // the job offer box; the rejection below sets no box type.
                m.Important = true;
                return true;
            case Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_REJECT:
                m.Text = Translation.GetText("msg-job-application-rejected-title");
                m.FullText = Translation.GetText("msg-job-application-rejected-1-1", ("Club Name", Club.GetName(ParamShort(m, 0))));
                m.Important = true;
                return true;
            case Constants.CONST_MESSAGE_SCOUT_NEXT_OPPOSITION:
                NextMatchPreview(m);
                return true;
            case Constants.CONST_MESSAGE_PLAYER_CONTRACT_EXPIRY:
            {
                m.Text = Translation.GetText("msg-contracts-expiring-title");
                string number = Dec(ParamByte(m, 2));
                // Parameter 1 picks the unit and parameter 2 the amount: with 2 and 14 the text is
                // the days version with "14", while any other unit value uses the general
                // remaining-time version with the same number.
                string body = (ParamByte(m, 1) == 2
                    ? Translation.GetText("contract-expiry-remaining-time-days", ("Number", number))
                    : Translation.GetText("contract-expiry-remaining-time", ("Number", number))) + NL + NL;
                // Each player name is added with its own NL, between the remaining-time text and
                // the closing advice. With a null or empty list those two parts still appear, with
                // no names between them.
                ListInt? players = ParamAs<ListInt>(m, 0);
                if (players != null)
                    for (int k = 0; k < players.Count; k++)
                        body += Player.GetName(players[k], false) + NL;
                m.FullText = body + NL + Translation.GetText("contract-expiring-advise");
                // The parameters hold players and a time span but no club, so the box takes the
                // club from the userClub argument.
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_CLUB, userClub);
                return true;
            }
            case Constants.CONST_MESSAGE_PLAYERS_LOW_FITNESS:
            {
                m.Text = Translation.GetText("randev-title-coaches");
                string body = Translation.GetText("low-fitness-message") + NL;
                // The list of player ids is the one parameter read for this type. If it is
                // missing, the body is just the opening warning.
                ListInt? players = ParamAs<ListInt>(m, 0);
                if (players != null)
                    for (int k = 0; k < players.Count; k++)
                        body += Player.GetName(players[k], false) + NL;
                m.FullText = body;
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_CLUB, userClub);
                return true;
            }
            case Constants.CONST_MESSAGE_WAGE_BILL_EXCEEDING_INCOME:
                m.Text = Translation.GetText("randev-title-board");
                m.FullText = Translation.GetText("board-concern-finances") + NL;
                // This warning reads no parameters: the text is fixed and the box comes from
                // userClub, so the decision that wages are too high has to be made before the
                // message is created.
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_CLUB, userClub);
                m.Important = true;
                return true;
        }
        return false;
    }

    /// <summary>
    /// Expects seven parameters: the two clubs at 0 and 1, date at 2, time at 3, stadium at 4,
    /// competition at 5 and predicted formation at 6. Moving one means changing its index here and
    /// wherever the message is created.
    /// </summary>
    private static void NextMatchPreview(Message m)
    {
        m.Text = Translation.GetText("next-match-preview");
        // Date and time arrive as finished texts; anything else shows as an empty field.
        string date = (HasParam(m, 2) ? m.Params![2] as string : null) ?? "";
        string time = (HasParam(m, 3) ? m.Params![3] as string : null) ?? "";
        // The text does not follow parameter order: competition (5) leads, then the clubs (0 and
        // 1), date and time (2 and 3), stadium (4) and the formation (6). The prediction is
        // credited to the translated staff title for a scout, not to a named scout, so no staff id
        // is needed. An empty date and time still leave their separating space.
        m.FullText =
            Helpers.getCompetitionName(ParamInt(m, 5)) + NL
            + Club.GetName(ParamShort(m, 0)) + " " + Translation.GetText("Versus") + " " + Club.GetName(ParamShort(m, 1)) + NL
            + date + " " + time + NL
            + StadiumData.GetName(ParamInt(m, 4)) + NL
            + NL
            + Translation.GetText("scout-opponent-predict", ("Scout", Translation.GetText("staff-type-scout")), ("formation", FormationNames.GetName(ParamByte(m, 6)))) + NL;
        m.InfoBoxType = Constants.CONST_MESSAGE_INFO_PREVIEW_NEXT_MATCH;
    }

    /// <summary>
    /// Needs a current game whose league table holds the id. Otherwise it logs an error and returns
    /// "UNKNOWN", which then appears in the league title text in place of a name.
    /// </summary>
    private static string LeagueName(int leagueId)
    {
        Game? game = Game.instance;
        if (game != null && game.g_LeagueData.TryGetValue(leagueId, out LeagueData? league) && league != null)
            return league.Name;
        Debug.LogError("Messages::GenerateText() - no league with id " + Dec(leagueId));
        return "UNKNOWN";
    }
}
