/*
 * Writes the inbox texts for transfers, loans, transfer windows, staff moves and the finished
 * stadium work into a Message. GenerateMarket chooses the case by type, reads the positional
 * parameters, assigns title and body, and in most player cases points the info box at the player;
 * its result tells whether the type was known. Bids between other parties go on to UnmanagedBid,
 * which draws one of several wordings and records it in SubType. The loan answers take the user's
 * club from UserClubId, which asks the running game. Paragraphs are appended to FullText, so each
 * case assigns the body before adding to it.
 */
using System.Globalization;

namespace kv19;

// Transfer windows, pending transfers, loans, releases, rival bids, scouting searches and the
// stadium's completion. The staff transfer types have no case of their own.
public static partial class Messages
{
    /// <summary>
    /// The player id is parameter 0 in some types and parameter 1 in others, with clubs and dates
    /// shifting to match, so an index cannot be copied from one case to the next without checking.
    /// userClub is used only for the transfer window box and the stadium text. An unknown type
    /// returns false and leaves m as it was.
    /// </summary>
    private static bool GenerateMarket(Message m, int type, short userClub)
    {
        switch (type)
        {
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_WITHDRAWN:
            {
                int player = ParamInt(m, 1);
                m.Text = Translation.GetText("string-msg-transfer-withdrawn-title");
                // Plain, case-sensitive replacement: this text has always been filled that way.
                m.FullText = Translation.GetText("string-msg-transfer-withdrawn-1")
                    .Replace("{Club Name}", Club.GetName(ParamShort(m, 0))).Replace("{Player Name}", Player.GetName(player, true));
                // The reason code is optional: with two parameters the message ends after the
                // first sentence. The length is read straight from Params, so the array itself
                // must not be null.
                if (m.Params!.Length >= 3)
                {
                    // One explanatory paragraph per known reason. Any other code adds nothing, and
                    // the message is still complete.
                    switch (ParamInt(m, 2))
                    {
                        case Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_DEADLINE_PASSED:
                            AddParagraph(m, Translation.GetText("string-msg-transfer-withdrawn-1a")); break;
                        case Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NO_MORE_NEGOTIATIONS:
                            AddParagraph(m, Translation.GetText("string-msg-transfer-withdrawn-1b")); break;
                        case Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NEGOTIATION_UNACCEPTABLE:
                            AddParagraph(m, Translation.GetText("string-msg-transfer-withdrawn-1c")); break;
                    }
                }
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_PLAYER_RECALLED_FROM_LOAN:
            {
                int player = ParamInt(m, 0);
                m.Text = Translation.GetText("msg-player-recalled-title");
                m.FullText = Translation.GetText("msg-player-recalled-1",
                    ("Player Name", Player.GetName(player, true)), ("Parent Club Name", Club.GetName(ParamShort(m, 1))));
                // Box writes all three info box fields, so InfoBoxID2 becomes 0 here and in the
                // other cases that pass a single id.
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_WINDOW_INFO:
            {
                // Formatted before the branch because both the opening and the closing text can
                // use it.
                string date = Helpers.FormatShortDateForVersion(ParamDate(m, 1));
                // Parameter 0 tells opening from closing. The country in parameter 2 is read only
                // for an opening, so a closing message can do without it.
                if (ParamBool(m, 0))
                {
                    m.Text = Translation.GetText("string-msg-window-open-title", ("Nationality", CountryData.GetNationality(ParamInt(m, 2))));
                    Game? game = Game.instance;
                    // The text with the date appears only if the message is dated exactly on the
                    // game's start date. An opening on any other day, or with no game running,
                    // gets the text about raising funds, which takes no date.
                    m.FullText = game != null && m.Date == game.StartDate
                        ? Translation.GetText("string-msg-window-open-1", ("Date", date))
                        : Translation.GetText("string-msg-window-open-get-funds");
                }
                else
                {
                    m.Text = Translation.GetText("string-msg-window-closed-title");
                    m.FullText = Translation.GetText("string-msg-window-closed-1", ("Date", date));
                    AddParagraph(m, Translation.GetText("string-msg-window-closed-2"));
                }
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_CLUB, userClub);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_INCOMING_PENDING_TRANSFER_CREATED:
            {
                // Parameter 0 is not read in this layout; the player, the selling club and the
                // date follow it.
                int player = ParamInt(m, 1);
                short seller = ParamShort(m, 2);
                DateTime date = ParamDate(m, 3);
                // "MMMM" gives the full month name in the culture supplied by Helpers, so the
                // title follows the game's language setting and not the device default.
                m.Text = Translation.GetText("msg-incoming-pending-transfer-title",
                    ("Player Name", Player.GetSurname(player)), ("Month Name", date.ToString("MMMM", Helpers.GetCulture())));
                // A seller id of 0 stands for a player without a club. That branch uses a text
                // with no club name and leaves out the paragraph on keeping a positive balance.
                if (seller != 0)
                {
                    // The full stop and space are added in code, so the translated sentence should
                    // not end with its own stop.
                    m.FullText = Translation.GetText("msg-incoming-pending-transfer-message",
                        ("Player Name", Player.GetLink(player, false)), ("Club Name", Club.GetLink(seller)), ("Date", Helpers.FormatShortDateForVersion(date))) + ". ";
                    AddParagraph(m, Translation.GetText("msg-incoming-pending-transfer-positive-balance"));
                }
                else
                {
                    m.FullText = Translation.GetText("msg-incoming-free-agent-pending-transfer-message",
                        ("Player Name", Player.GetLink(player, false)), ("Date", Helpers.FormatShortDateForVersion(date)));
                }
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_OUTGOING_PENDING_TRANSFER_CREATED:
            {
                int player = ParamInt(m, 1);
                m.Text = Translation.GetText("string-msg-outgoing-transfer-agreed-title");
                // Player and destination club are inserted as links, which is why GetProfileLink
                // and GetLink are used where other cases insert plain names.
                m.FullText = Translation.GetText("string-msg-outgoing-transfer-agreed-1",
                    ("Player Name", Player.GetProfileLink(player)), ("Club Name", Club.GetLink(ParamShort(m, 2))),
                    ("Date", Helpers.FormatShortDateForVersion(ParamDate(m, 3))));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_PENDING_TRANSFER_COMPLETED:
            {
                int player = ParamInt(m, 1);
                m.Text = Translation.GetText("msg-transfer-completed-title");
                // A single line break joins the two sentences, so the budget note sits on the very
                // next line and not in a separate paragraph. The club is parameter 0 here, whereas
                // the agreed and fallen-through messages name the other club from parameter 2.
                m.FullText = Translation.GetText("msg-transfer-completed-1",
                        ("Player Name", Player.GetName(player, false)), ("Club Name", Club.GetName(ParamShort(m, 0))))
                    + NL + Translation.GetText("budget-has-recalculated");
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_PENDING_TRANSFER_FALLEN_THROUGH:
            {
                int player = ParamInt(m, 1);
                m.Text = Translation.GetText("string-msg-transfer-fallen-through-title");
                // Two clubs are involved: parameter 2 is the other side of the deal and parameter
                // 0 the managed club. Swapping them would still compile and read smoothly, but
                // reverse the meaning.
                m.FullText = Translation.GetText("string-msg-transfer-fallen-through-1",
                    ("Player Name", Player.GetProfileLink(player)), ("Club Name", Club.GetLink(ParamShort(m, 2))),
                    ("Managed Club Name", Club.GetLink(ParamShort(m, 0))));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_FAILED_LACK_OF_FUNDS:
            {
                int player = ParamInt(m, 1);
                m.Text = Translation.GetText("msg-transfer-failed-funds-title");
                // This text names its placeholder "Player", not "Player Name" as the neighbouring
                // cases do; the key has to agree with the translation.
                m.FullText = Translation.GetText("msg-transfer-failed-funds-1",
                    ("Player", Player.GetName(player, true)), ("Club Name", Club.GetName(ParamShort(m, 2))),
                    ("Managed Club Name", Club.GetName(ParamShort(m, 0))));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_TRANSFERS_LOAN_BID_ACCEPTED:
            {
                int player = ParamInt(m, 0);
                m.Text = Translation.GetText("msg-transfer-bidcompleted-loan-title", ("Player Name", Player.GetSurname(player)));
                // The first club is the user's, asked from the running game by UserClubId; only
                // the other club travels in the parameters.
                m.FullText = Translation.GetText("msg-transfer-bidcompleted-loan",
                    ("Player Name", Player.GetLink(player, false)), ("Club Name 1", Club.GetLink(UserClubId())), ("Club Name 2", Club.GetLink(ParamShort(m, 1))));
                AddParagraph(m, Translation.GetText("msg-transfer-bidcompleted-loan-2", ("Date", Helpers.FormatShortDateForVersion(ParamDate(m, 2)))));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                // Answers to the user's loan bids and loan bids received are flagged as important;
                // the other cases leave the flag alone.
                m.Important = true;
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_TRANSFERS_LOAN_BID_REJECTED:
            {
                int player = ParamInt(m, 0);
                short club = ParamShort(m, 1);
                // Kept in a local because the title and several of the rejection reasons insert
                // the same surname.
                string surname = Player.GetSurname(player);
                m.Text = Translation.GetText("msg-transfer-bidrejected-loan-title", ("Player Name", surname));
                m.FullText = Translation.GetText("msg-transfer-bidrejected-loan",
                    ("Player Name", Player.GetLink(player, false)), ("Club Name 1", Club.GetLink(UserClubId())), ("Club Name 2", Club.GetLink(club)));
                // The reason code picks one extra paragraph. Codes outside this list leave just
                // the general rejection sentence, so a new reason needs its own case before the
                // player is told about it.
                switch (ParamShort(m, 2))
                {
                    case Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_IMPORTANT_PLAYER:
                        AddParagraph(m, Translation.GetText("msg-transfer-rejected-yourbid-reason-4", ("Club Name", Club.GetLink(club)), ("Player Name", surname)));
                        break;
                    case Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RATING:
                        AddParagraph(m, Translation.GetText("msg-player-reject-reason-2"));
                        break;
                    // The explanation speaks of wage funds and takes no placeholders, so neither
                    // club nor player is passed.
                    case Constants.CONST_TRANSFER_PROCESSED_INSUFFICIENT_FUNDS:
                        AddParagraph(m, Translation.GetText("not-enough-wage-funds"));
                        break;
                    case Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_UPSET:
                        AddParagraph(m, Translation.GetText("msg-transfer-rejected-yourbid-reason-11", ("Club Name", Club.GetLink(club)), ("Player Name", surname)));
                        break;
                    case Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_RETIRING_SOON:
                        AddParagraph(m, Translation.GetText("msg-transfer-rejected-yourbid-reason-12", ("Club Name", Club.GetLink(club)), ("Player Name", surname)));
                        break;
                }
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                m.Important = true;
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_LOAN_BID_RECEIVED:
            {
                short club = ParamShort(m, 0);
                int player = ParamInt(m, 1);
                m.Text = Translation.GetText("msg-loan-bid-received-title", ("Club Name", Club.GetName(club)), ("Player Name", Player.GetSurname(player)));
                m.FullText = Translation.GetText("msg-loan-bid-received-1a", ("Club Name", Club.GetLink(club)), ("Player Name", Player.GetLink(player, false)));
                AddParagraph(m, Translation.GetText("msg-loan-bid-received-1b", ("Club Name", Club.GetLink(club)), ("Player Surname", Player.GetSurname(player))));
                // The loan bid box needs two ids, the player first and the bidding club second. It
                // is the only box in this method that carries a second id.
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_LOAN_BID, player, club);
                m.Important = true;
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_CANCELLED:
            {
                int player = ParamInt(m, 0);
                string shortName = Player.GetName(player, false);
                string club = Club.GetName(ParamShort(m, 2));
                // Equal clubs in parameters 1 and 2 mean a cancelled bid, different ones a
                // cancelled deal: 40 and 40 select the first pair of texts, 40 and 75 the second.
                // Both name the club from parameter 2.
                if (ParamShort(m, 1) == ParamShort(m, 2))
                {
                    m.Text = Translation.GetText("msg-transfer-bidcancelled-title", ("Player Name", shortName));
                    m.FullText = Translation.GetText("msg-transfer-bidcancelled", ("Club Name", club), ("Player Name", shortName));
                }
                else
                {
                    m.Text = Translation.GetText("msg-transfer-dealcancelled-title", ("Player Name", shortName));
                    m.FullText = Translation.GetText("msg-transfer-dealcancelled", ("Club Name", club), ("Player Name", shortName));
                }
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_UNMANAGED_TRANSFER_BID_PLACED:
                UnmanagedBid(m);
                return true;
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_CAUSED_LINEUP_CHANGE:
                m.Text = Translation.GetText("string-msg-tactics-playerleft-title");
                m.FullText = Translation.GetText("string-msg-tactics-playerleft", ("Player Name", Player.GetLink(ParamInt(m, 0), false)));
                return true;
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_WINDOW_OPEN_SOON:
                m.Text = Translation.GetText("string-msg-window-opening-soon-title");
                // A value of 1 in parameter 2 selects the text about raising funds. The country
                // and the date are read only in the other branch, because the conditional
                // evaluates just the side it takes.
                m.FullText = ParamInt(m, 2) == 1
                    ? Translation.GetText("string-msg-window-opening-soon-get-funds")
                    : Translation.GetText("string-msg-window-opening-soon",
                        ("Nationality", CountryData.GetNationality(ParamInt(m, 0))), ("Date", Helpers.FormatShortDateForVersion(ParamDate(m, 1))));
                return true;
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_WINDOW_CLOSED_SOON:
            {
                // The title is set before the number of days is examined, so it is present for
                // every value.
                m.Text = Translation.GetText("msg-window-closing-soon-title");
                string nationality = CountryData.GetNationality(ParamInt(m, 0));
                string date = Helpers.FormatShortDateForVersion(ParamDate(m, 1));
                // Parameter 2 is the number of days left, and only 1, 3 and 7 have a body. With 3
                // the player reads the closing date and then the paragraph on the remaining days;
                // with 7 the funds text replaces the date sentence. Any other number leaves
                // FullText as it was, so the code that posts the message must keep to these three.
                switch (ParamInt(m, 2))
                {
                    case 1:
                        m.FullText = Translation.GetText("string-msg-window-closing-on", ("Nationality", nationality), ("Date", date));
                        AddParagraph(m, Translation.GetText("string-msg-window-closing-tomorrow"));
                        break;
                    case 3:
                        m.FullText = Translation.GetText("string-msg-window-closing-on", ("Nationality", nationality), ("Date", date));
                        AddParagraph(m, Translation.GetText("string-msg-window-closing-days"));
                        break;
                    case 7:
                        m.FullText = Translation.GetText("string-msg-window-closing-get-funds");
                        AddParagraph(m, Translation.GetText("string-msg-window-closing-week"));
                        break;
                }
                // Set directly and not through Box, so the message's two box ids stay unchanged.
                m.InfoBoxType = Constants.CONST_MESSAGE_INFO_BOX_TYPE_CASH_INJECTION;
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_TRANSFERS_PLAYER_RELEASED:
            {
                int player = ParamInt(m, 0);
                short club = ParamShort(m, 1);
                // Titles take plain names and bodies take links, a split that many cases here
                // follow.
                m.Text = Translation.GetText("msg-player-released-title", ("Player Name", Player.GetSurname(player)), ("Club Name", Club.GetName(club)));
                m.FullText = Translation.GetText("msg-player-released-1", ("Player Name", Player.GetLink(player, false)), ("Club Name", Club.GetLink(club)));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_LOAN_BID_SENT:
            {
                int player = ParamInt(m, 1);
                m.Text = Translation.GetText("string-msg-transfer-loanbid-sent-title", ("Player Name", Player.GetSurname(player)));
                // The club in parameter 0 is the one the user's bid went to. The paragraph added
                // next says that its answer is still to come.
                m.FullText = Translation.GetText("string-msg-transfer-loanbid-sent", ("Club Name", Club.GetName(ParamShort(m, 0))), ("Player Name", Player.GetName(player, true)));
                AddParagraph(m, Translation.GetText("string-msg-transfer-wait-response"));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_INCOMING_PENDING_TRANSFER_REMINDER:
            {
                int player = ParamInt(m, 0);
                // The one date is used twice: its month name goes into the title and the short
                // form into the body.
                DateTime date = ParamDate(m, 1);
                string shortName = Player.GetName(player, false);
                m.Text = Translation.GetText("string-msg-incoming-pending-transfer-reminder-title",
                    ("Player Name", shortName), ("Month Name", Helpers.GetFullMonthName(date)));
                m.FullText = Translation.GetText("string-msg-incoming-pending-transfer-reminder-message",
                    ("Player Name", shortName), ("Date", Helpers.FormatShortDateForVersion(date)));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_UNMANAGED_TRANSFER_COMPLETED:
            {
                int player = ParamInt(m, 0);
                // The buying club is parameter 2, and it is the only club this message names;
                // parameter 1 is not used.
                short buyer = ParamShort(m, 2);
                m.Text = Translation.GetText("msg-transfer-contract-accepted-title", ("Player Name", Player.GetSurname(player)), ("Club Name", Club.GetName(buyer)));
                m.FullText = Translation.GetText("msg-transfer-contract-accepted", ("Club Name", Club.GetLink(buyer)), ("Player Name", Player.GetLink(player, false)));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_UNMANAGED_TRANSFER_BID_REJECTED:
            {
                int player = ParamInt(m, 0);
                m.Text = Translation.GetText("msg-transfer-rejected-title", ("Player Name", Player.GetName(player, true)));
                // Order matters with two numbered clubs: parameter 1 fills the first placeholder
                // and parameter 2 the second.
                m.FullText = Translation.GetText("msg-transfer-rejected-bid",
                    ("Club Name 1", Club.GetLink(ParamShort(m, 1))), ("Club Name 2", Club.GetLink(ParamShort(m, 2))), ("Player Name", Player.GetLink(player, false)));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_CHAIRMAN_SIGNS_PLAYER:
            {
                int player = ParamInt(m, 0);
                // The same link fills both title and body, so it is fetched once.
                string link = Player.GetLink(player, false);
                m.Text = Translation.GetText("msg-chairman-signing-title", ("Player Name", link));
                m.FullText = Translation.GetText("msg-chairman-signing-message", ("Player Name", link));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_NO_YOUTH_PLAYERS_SQUAD_FULL:
                m.Text = Translation.GetText("msg-squad-cap-reached-title");
                // Needs no parameters and sets no info box; the second paragraph spells out what
                // the full squad means for youth players.
                m.FullText = Translation.GetText("squad-cap-reached");
                AddParagraph(m, Translation.GetText("no-more-youth-players-allowed"));
                return true;
            case Constants.CONST_MESSAGE_TYPE_PLAYER_LEAVES_FREE_AGENT:
            {
                int player = ParamInt(m, 0);
                short club = ParamShort(m, 1);
                m.Text = Translation.GetText("msg-player-leaves-free-agent-title", ("Player Name", Player.GetSurname(player)), ("Club Name", Club.GetName(club)));
                // The date in parameter 2 is needed only for the body, where it appears in short
                // form next to plain, unlinked names.
                m.FullText = Translation.GetText("msg-player-leaves-free-agent",
                    ("Player Name", Player.GetName(player, true)), ("Club Name", Club.GetName(club)), ("Date", Helpers.FormatShortDateForVersion(ParamDate(m, 2))));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            // The staff module posts these without naming the member of staff in a form the texts can
            // read, so they carry a plain notice rather than a placeholder of their own.
            case Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_RELEASED:
                // From here to the rejected and sent approaches, each staff type has fixed
                // wording. No parameters are read and no info box is set, so these cases work with
                // any parameter list, including none.
                m.Text = Translation.GetText("msg-staff-released-title");
                m.FullText = Translation.GetText("msg-staff-released");
                return true;
            case Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_COMPLETED:
                m.Text = Translation.GetText("msg-staff-joined-title");
                m.FullText = Translation.GetText("msg-staff-joined");
                return true;
            case Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_CONFIRMED:
                m.Text = Translation.GetText("msg-staff-agreed-title");
                m.FullText = Translation.GetText("msg-staff-agreed");
                return true;
            case Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_BROKE_DOWN:
                m.Text = Translation.GetText("msg-staff-broke-down-title");
                m.FullText = Translation.GetText("msg-staff-broke-down");
                return true;
            case Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_CONTRACT_NEGOTIATIONS:
                m.Text = Translation.GetText("msg-staff-terms-title");
                m.FullText = Translation.GetText("msg-staff-terms");
                return true;
            case Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_BID_REJECTED:
                m.Text = Translation.GetText("msg-staff-rejected-title");
                m.FullText = Translation.GetText("msg-staff-rejected");
                return true;
            case Constants.CONST_MESSAGE_TYPE_STAFFTRANSFER_BID_SENT:
                m.Text = Translation.GetText("msg-staff-approach-title");
                m.FullText = Translation.GetText("msg-staff-approach");
                return true;
            case Constants.CONST_MESSAGE_TYPE_STADIUM_EXPANSION_COMPLETION:
                m.Text = Translation.GetText("stadium-upgrade-finished");
                // Takes the club from userClub and not from a parameter, so the message can be
                // posted with no parameters at all.
                m.FullText = Translation.GetText("msg-stadium-expansion-completion", ("Club Name", Club.GetName(userClub)));
                return true;
        }
        return false;
    }

    /// <summary>
    /// Announces a bid by one club for another club's player in one of several wordings. Expects
    /// the player, the player's club, the bidder and the amount as parameters 0 to 3. Each call
    /// draws afresh, so generating the same message twice can change its wording and its SubType.
    /// </summary>
    private static void UnmanagedBid(Message m)
    {
        int player = ParamInt(m, 0);
        short club = ParamShort(m, 1);
        short bidder = ParamShort(m, 2);
        // The drawn number is stored on the message as well as used below, so the chosen wording
        // can be read back later from SubType.
        m.SubType = DrawRange(0, 3);
        // The title uses the plain surname and club name, the body the links. All are prepared
        // once because every variant needs the same values.
        string surname = Player.GetSurname(player);
        string bidderName = Club.GetName(bidder);
        string bidderLink = Club.GetLink(bidder);
        string link = Player.GetLink(player, false);
        string amount = Money(ParamDouble(m, 3));
        switch (m.SubType)
        {
            case 0:
                m.Text = Translation.GetText("msg-unmanaged-bid-title", ("Player Name", surname), ("Club Name", bidderName));
                m.FullText = Translation.GetText("string-msg-unmanaged-bid-1", ("Club Name", bidderLink), ("Player Name", link), ("Amount", amount));
                break;
            case 1:
                m.Text = Translation.GetText("msg-unmanaged-bid-title-2", ("Player Name", surname), ("Club Name", bidderName));
                m.FullText = Translation.GetText("string-msg-unmanaged-bid-2", ("Club Name", bidderLink), ("Player Name", link), ("Amount", amount));
                break;
            case 2:
                m.Text = Translation.GetText("msg-unmanaged-bid-title-3", ("Player Name", surname), ("Club Name", bidderName));
                m.FullText = Translation.GetText("string-msg-unmanaged-bid-3", ("Club Name", bidderLink), ("Player Name", link), ("Amount", amount));
                break;
            // Catches every number other than 0, 1 and 2. It shares its title with variant 0, but
            // its body also names the player's present club and so needs one more placeholder.
            default:
                m.Text = Translation.GetText("msg-unmanaged-bid-title", ("Player Name", surname), ("Club Name", bidderName));
                m.FullText = Translation.GetText("string-msg-unmanaged-bid-4",
                    ("Club Name", bidderLink), ("Player Name", link), ("Amount", amount), ("Parent Club Name", Club.GetLink(club)));
                break;
        }
        // Added after the switch so that every variant ends with the same closing sentence about
        // the player's club. It depends on each case having assigned FullText first.
        AddParagraph(m, Translation.GetText("msg-unmanaged-bid-closing", ("Club Name", Club.GetLink(club))));
        Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
    }

    /// <summary>
    /// Gives 0 when no game is running, in place of a null failure. The id is read at the moment of
    /// the call, so the loan texts name the club the user manages when the text is built.
    /// </summary>
    private static short UserClubId() => Game.instance?.GetCurrentUserClubID() ?? 0;
}
