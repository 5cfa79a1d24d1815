/*
 * Fills in the title, body, info box and share popup of career and board messages from the
 * message's type and its positional parameters. GenerateCareer picks a case by type, reads Params
 * by index, assigns Text and FullText, and may then append paragraphs; AddParagraph extends
 * FullText, so the assignment has to come first. Instant purchases go on to PurchaseConfirmation,
 * which chooses again by a kind byte. The results are written into the Message itself, and the
 * returned bool only tells whether the type was recognised. The board's expectations and the
 * budgets are worked out from the current game state, not from parameters.
 */
namespace kv19;

// Career and board messages: appointment and departure, job answers, the board's expectations and
// statements, the season's fixture list, money announcements, loans, purchase confirmations, budgets.
public static partial class Messages
{
    /// <summary>
    /// Returns true as soon as a case has matched, and false with m untouched when none does. The
    /// index and type of each parameter are a contract with the code that posts the message, and
    /// they differ from case to case, so a changed order must be changed at both ends. userClub
    /// feeds the info boxes and the objective lookup; clubs named in the texts come from the
    /// parameters.
    /// </summary>
    private static bool GenerateCareer(Message m, int type, short userClub)
    {
        switch (type)
        {
            case Constants.CONST_MESSAGE_TYPE_NEW_APPOINTMENT:
            {
                short club = ParamShort(m, 0);
                m.Text = Translation.GetText("string-msg-new-appt-title", ("Manager Name", ManagerData.GetName(0)), ("Club Name", Club.GetName(club)));
                // The chairman's name is not known to the club record, so it is left empty.
                m.FullText = Translation.GetText("string-msg-new-appt-1-1-1", ("Club Name", Club.GetLink(club)), ("Chairman Name", ""), ("Amount", Money(ParamDouble(m, 1))))
                    + Translation.GetText("string-msg-new-appt-1-2", ("Club Name", Club.GetLink(club)));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_CLUB, userClub);
                // The share gets the raw parameter object, not the short read above, so Params
                // must be non-null and hold at least one element here. The exclamation mark only
                // quiets the nullable check; it does not guard at run time.
                Share(m, Draw(2) == 1 ? "JOB_NEW_MANAGER_2" : "JOB_NEW_MANAGER_1", m.Params![0]);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_BOARD_EXPECTATIONS:
            {
                // The objective is looked up when the text is built and is not stored in the
                // message, so the wording follows the club's league data at that moment.
                int objective = Club.GetExpectedLeagueObjective(userClub, Club.GetLeagueDataId(userClub));
                m.Text = Translation.GetText("string-msg-expectations-title");
                // Every objective without an arm of its own takes the last text, so a newly added
                // expectation constant would silently read as that one.
                m.FullText = objective switch
                {
                    Constants.CONST_BOARD_EXPECTATION_WIN_LEAGUE => Translation.GetText("msg-expectations-title-challenge-2"),
                    Constants.CONST_BOARD_EXPECTATION_TOP_FEW => Translation.GetText("msg-expectations-top-half-table-1"),
                    Constants.CONST_BOARD_EXPECTATION_MID_TABLE => Translation.GetText("msg-expectations-top-half-table-2"),
                    Constants.CONST_BOARD_EXPECTATION_PROMOTION => Translation.GetText("msg-expectations-avoid-relegation-2"),
                    _ => Translation.GetText("msg-expectations-mid-table-1"),
                };
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_MANAGER_RESIGNED:
            {
                // Posted whenever the manager walks out; the player is told in so many words.
                short club = ParamShort(m, 0);
                m.Text = Translation.GetText("msg-manager-resigned-title");
                m.FullText = Translation.GetText("msg-manager-resigned", ("Club Name", Club.GetName(club)));
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_MANAGER_RESIGNED_FAN_REACTION:
            {
                short club = ParamShort(m, 0);
                m.Text = Translation.GetText("msg-resigned-fans-title");
                // Only the value 1 selects the first text; 0 and every other number give the
                // second.
                m.FullText = ParamInt(m, 1) == 1
                    ? Translation.GetText("msg-resigned-fans-1", ("Club Name", Club.GetName(club)))
                    : Translation.GetText("msg-resigned-fans-0", ("Club Name", Club.GetName(club)));
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_UNEMPLOYED:
                m.Text = Translation.GetText("msg-unemployed-title");
                m.FullText = Translation.GetText("msg-unemployed");
                return true;
            case Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_REJECTED:
                m.Text = Translation.GetText("msg-rejected-job-offer-title");
                m.FullText = Translation.GetText("msg-rejected-job-offer", ("Club Name", Club.GetName(ParamShort(m, 0))));
                return true;
            case Constants.CONST_MESSAGE_TYPE_FIXTURE_LIST_PUBLISHED:
            {
                short club = ParamShort(m, 1);
                m.Text = Translation.GetText("string-msg-fixtures-published-title");
                // The nationality comes from the association of the club in parameter 1, while the
                // info box below shows userClub. The season name arrives as finished text.
                m.FullText = Translation.GetText("string-msg-fixtures-published-1-1", ("Country Name", CountryData.GetNationality(Club.GetAssociationID(club))), ("Season Name", ParamString(m, 0)));
                AddParagraph(m, ParamString(m, 2));
                // Parameter 3 is optional. When it is absent or empty, its introductory paragraph
                // is left out as well, so the body never ends in a heading with nothing under it.
                string important = HasParam(m, 3) ? ParamString(m, 3) : "";
                if (important.Length > 0)
                {
                    AddParagraph(m, Translation.GetText("string-msg-fixtures-published-1-3"));
                    AddParagraph(m, important);
                }
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_CLUB, userClub);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_TV_MONEY_ANNOUNCED:
                m.Text = Translation.GetText("string-msg-television-revenue-announcement-title");
                m.FullText = Translation.GetText("string-msg-television-revenue-announcement-1");
                // The date is a ready-made string here and is inserted as it stands, so its format
                // is settled by the code that posts the message.
                AddParagraph(m, Translation.GetText("string-msg-television-revenue-announcement-2", ("Date", ParamString(m, 0)), ("Value", Money(ParamDouble(m, 1)))));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_CLUB, userClub);
                return true;
            case Constants.CONST_MESSAGE_TYPE_LOANED_OUT_PLAYERS:
            {
                m.Text = Translation.GetText("string-msg-loaned-out-title");
                ListString? lines = ParamAs<ListString>(m, 1);
                // A missing list and an empty one are treated alike and get the text for no loans,
                // which needs no club name.
                if (lines == null || lines.Count == 0)
                {
                    m.FullText = Translation.GetText("string-msg-loaned-out-0");
                }
                else
                {
                    // The heading ends with two line breaks and each entry brings its own break in
                    // front. Entries "A", "" and "B" therefore give the heading, three breaks,
                    // "A", one break and "B"; the empty entry leaves no gap. If all entries are
                    // empty, only the heading and its two breaks remain.
                    string body = Translation.GetText("string-msg-loaned-out-1", ("Club Name", Club.GetName(ParamShort(m, 0)))) + Paragraph;
                    for (int k = 0; k < lines.Count; k++)
                    {
                        string line = lines[k];
                        if (!string.IsNullOrEmpty(line)) body += NL + line;
                    }
                    m.FullText = body;
                }
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_CLUB, userClub);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_SEASON_TICKET_REVENUE:
                m.Text = Translation.GetText("string-msg-season-ticket-money-title");
                m.FullText = Translation.GetText("string-msg-season-ticket-money-1-1", ("Club Name", Club.GetLink(ParamShort(m, 0))), ("Amount", Money(ParamDouble(m, 1))));
                AddParagraph(m, Translation.GetText("string-msg-season-ticket-money-1-2"));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_CLUB, userClub);
                return true;
            case Constants.CONST_MESSAGE_TYPE_SEASON_STARTING_SOON:
                m.Text = Translation.GetText("msg-newseason-soon-title");
                // The whole body is composed beforehand and passed in as parameter 0; only the
                // title is translated here.
                m.FullText = ParamString(m, 0);
                // The versus box needs both ids: the user's club first, then the club from
                // parameter 1.
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_VERSUS, userClub, ParamShort(m, 1));
                return true;
            case Constants.CONST_MESSAGE_TYPE_SEASON_FINISHED:
                m.Text = Translation.GetText("string-msg-season-finished-title");
                m.FullText = Translation.GetText("string-msg-season-finished-1", ("Season ID", ParamString(m, 0)));
                // The position is read as a byte and turned into an ordinal for the sentence, and
                // the amount goes through Money like the other sums.
                AddParagraph(m, Translation.GetText("string-msg-season-finished-2", ("Club Name", Club.GetName(ParamShort(m, 1))), ("Position", Helpers.GetOrdinalString(ParamByte(m, 2))), ("Amount", Money(ParamDouble(m, 3)))));
                AddParagraph(m, Translation.GetText("string-msg-season-finished-3", ("Month Name", Helpers.GetFullMonthName(ParamDate(m, 4)))));
                return true;
            case Constants.CONST_MESSAGE_TYPE_BOARD_STATEMENT:
                m.Text = Translation.GetText("string-randev-title-board");
                m.FullText = ParamString(m, 0);
                // Only the box type is set. Unlike Box, this leaves InfoBoxID1 and InfoBoxID2 at
                // whatever values the message already had.
                m.InfoBoxType = Constants.CONST_MESSAGE_INFO_BOX_TYPE_CASH_INJECTION;
                return true;
            case Constants.CONST_MESSAGE_TYPE_INSTANT_PURCHASE_CONFIRMATION:
                PurchaseConfirmation(m);
                return true;
            case Constants.CONST_MESSAGE_TYPE_BUDGETS_ALLOCATED_FOR_SEASON:
            {
                Game? game = Game.instance;
                ManagedClub? managed = game == null ? null : UserManagedClub(game);
                // Budgets are read from the user's managed club at the time of the call. The wage
                // figure is the stored budget divided by 52.0, a floating-point division that
                // keeps fractions: 520,000 is shown as 10,000. Without a game or a managed club
                // both figures are 0 and the message is still written.
                double wages = managed == null ? 0 : managed.WageBudget / 52.0;
                double transfers = managed == null ? 0 : managed.TransferBudget;
                m.Text = Translation.GetText("budget-allocated");
                m.FullText = Translation.GetText("budgets-allocated-new-season");
                AddParagraph(m, Translation.GetText("msg-budgets-allocated", ("wage budget", Money(wages)), ("transfer budget", Money(transfers))));
                AddParagraph(m, Translation.GetText("budgets-recalc-regularly"));
                AddParagraph(m, Translation.GetText("visit-finances"));
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Expects the purchase kind in parameter 0 and the player in parameter 1; kinds 10 and 14 also
    /// need a club in parameter 2. An unlisted kind changes nothing but InfoBoxID1, and
    /// GenerateCareer still returns true for it.
    /// </summary>
    private static void PurchaseConfirmation(Message m)
    {
        byte kind = ParamByte(m, 0);
        int player = ParamInt(m, 1);
        // The player id is set once for all kinds, so each case only has to choose the box type.
        // InfoBoxID2 is not written.
        m.InfoBoxID1 = player;
        switch (kind)
        {
            case 2:
                m.Text = Translation.GetText("cheat-heal-player-message-title");
                m.FullText = Translation.GetText("cheat-heal-player-message-text", ("Player Name", Player.GetName(player, true)));
                m.InfoBoxType = Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER;
                break;
            case 4:
                m.Text = Translation.GetText("cheat-boost-morale-message-title");
                m.FullText = Translation.GetText("cheat-boost-morale-message-text");
                m.InfoBoxType = Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER;
                break;
            case 5:
                m.Text = Translation.GetText("cheat-boost-condition-message-title");
                m.FullText = Translation.GetText("cheat-boost-condition-message-text");
                m.InfoBoxType = Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER;
                break;
            case 10:
                m.Text = Translation.GetText("cheat-sign-player-message-title");
                m.FullText = Translation.GetText("cheat-sign-player-message-text", ("Player Name", Player.GetName(player, true)), ("Club Name", Club.GetName(ParamShort(m, 2))));
                // Signing is the one kind that uses the signed-player box; the others show the
                // ordinary player box.
                m.InfoBoxType = Constants.CONST_MESSAGE_INFO_BOX_TYPE_SIGNED_PLAYER;
                break;
            case 14:
                m.Text = Translation.GetText("cheat-life-contract-message-title");
                m.FullText = Translation.GetText("cheat-life-contract-message-text", ("Player Name", Player.GetName(player, true)), ("Club Name", Club.GetName(ParamShort(m, 2))));
                m.InfoBoxType = Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER;
                break;
            case 15:
                m.Text = Translation.GetText("coach-report-instantly-completed-title");
                m.FullText = Translation.GetText("coach-report-instantly-completed-msg", ("Player Name", Player.GetName(player, true)));
                m.InfoBoxType = Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER;
                break;
        }
    }
}
