/*
 * Writes the title, body, information box and flags of market messages once GenerateText has found
 * no body and has set the parameters. GenerateTemplate tries the message groups in turn, and a
 * true result here stops that chain, so a type handled below reaches no later group. The
 * dispatcher writes the shorter templates itself and hands those with more branches to private
 * helpers, which fill the same Message in place. Parameters are read by position, and the position
 * of player, club and amount differs between types, so a template and the code that posts its type
 * must agree on the order. Some templates draw a wording variant from the career's text generator,
 * which makes the number and order of draws part of the behaviour.
 */
namespace kv19;

// Renewals, transfer and loan bids, personal terms, the chairman overruling a bid decision, and the
// player news of the market: retirements, youth promotions, retirement warnings, long injuries.
public static partial class Messages
{
    /// <summary>
    /// Picks the template by type and returns true once the message is filled; a type without a
    /// case returns false and leaves the message untouched. The value of userClub is 0 when there
    /// is no managed club, and it goes only to the helpers whose wording depends on whether the
    /// user is the seller or the buyer. GenerateText cuts the title afterwards, to 40 units on
    /// mobile or 70 on desktop, so templates need not limit it.
    /// </summary>
    private static bool GenerateTransfers(Message m, int type, short userClub)
    {
        switch (type)
        {
            // Both outcomes carry the same parameters, player at 0 and club at 1, and share title
            // and box; only the body key depends on the type.
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_RENEWED_CONTRACT_WITHDRAWN:
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_RENEWED_CONTRACT_FAILED_LACK_OF_FUNDS:
            {
                int player = ParamInt(m, 0);
                string club = Club.GetName(ParamShort(m, 1));
                m.Text = Translation.GetText("msg-contract-withdrawn-title", ("Player Name", Player.GetSurname(player)));
                m.FullText = type == Constants.CONST_MESSAGE_TYPE_TRANSFER_RENEWED_CONTRACT_WITHDRAWN
                    ? Translation.GetText("msg-transfer-renew-contract-withdrawn", ("Player Name", Player.GetName(player, true)), ("Club Name", club))
                    : Translation.GetText("msg-transfer-renew-contract-failed-funds", ("Player Name", Player.GetName(player, true)), ("Club Name", club));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_RENEWED_CONTRACT_ACCEPTED:
            {
                int player = ParamInt(m, 0);
                m.Text = Translation.GetText("msg-transfer-renew-contract-accepted-title", ("Player Name", Player.GetSurname(player)));
                // The budget sentence is joined with a single NL inside this one assignment
                // instead of being added as a paragraph, as ContractAccepted also does. Parameter
                // 2 must be the date shown in the text.
                m.FullText = Translation.GetText("msg-transfer-renew-contract-accepted",
                        ("Player Name", Player.GetName(player, true)), ("Club Name", Club.GetName(ParamShort(m, 1))),
                        ("Date", Helpers.FormatShortDateForVersion(ParamDate(m, 2))))
                    + NL + Translation.GetText("budget-has-recalculated");
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_ACCEPTED:
                BidAccepted(m, userClub);
                return true;
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_REJECTED:
                BidRejected(m, userClub);
                return true;
            // Here the club comes first and the player second, the reverse of the renewal cases
            // above. Parameter 2 is the amount, and the flag at 3 selects the wording of a
            // negotiated deal over that of a plain offer.
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED:
            {
                short club = ParamShort(m, 0);
                int player = ParamInt(m, 1);
                string clubName = Club.GetName(club);
                string longName = Player.GetName(player, true);
                // The amount is formatted while the text is generated and then stays in the body
                // as plain text. That is why RefreshMessageContent has to generate messages again
                // before a currency change shows.
                string value = Money(ParamDouble(m, 2));
                if (ParamBool(m, 3))
                {
                    m.Text = Translation.GetText("string-msg-transfer-dealnegotiated-title", ("Club Name", clubName), ("Player Name", Player.GetSurname(player)));
                    // The assignment to FullText has to come before AddParagraph, because a plain
                    // assignment replaces whatever body was there.
                    m.FullText = Translation.GetText("string-msg-transfer-dealnegotiated-1", ("Player Name", longName), ("Club Name", clubName));
                    AddParagraph(m, Translation.GetText("string-msg-transfer-dealnegotiated-2", ("Value", value)));
                }
                else
                {
                    m.Text = Translation.GetText("string-msg-transfer-bid-title-1", ("Club Name", clubName), ("Player Name", Player.GetSurname(player)));
                    m.FullText = Translation.GetText("string-msg-transfer-bid-offer-1", ("Player Name", longName), ("Club Name 1", clubName));
                    AddParagraph(m, Translation.GetText("string-msg-transfer-bid-price-1", ("Value", value)));
                }
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_TRANSFER_BID, player);
                m.Important = true;
                return true;
            }
            // Uses the same parameter order as a received bid: club, player, amount, negotiated
            // flag. It differs in the box, which is the plain player one, and in leaving Important
            // alone.
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_SENT:
            {
                int player = ParamInt(m, 1);
                string surname = Player.GetSurname(player);
                string club = Club.GetName(ParamShort(m, 0));
                string value = Money(ParamDouble(m, 2));
                string longName = Player.GetName(player, true);
                if (ParamBool(m, 3))
                {
                    m.Text = Translation.GetText("string-msg-transfer-bidnegotiated-sent-title", ("Player Name", surname));
                    m.FullText = Translation.GetText("string-msg-transfer-bidnegotiated-sent", ("Club Name", club), ("Value", value), ("Player Name", longName));
                }
                else
                {
                    m.Text = Translation.GetText("string-msg-transfer-bid-sent-title", ("Player Name", surname));
                    m.FullText = Translation.GetText("string-msg-transfer-bid-sent", ("Club Name", club), ("Value", value), ("Player Name", longName));
                }
                // Stands after the branch because both wordings end with the same paragraph; it
                // needs the FullText that either branch has just assigned.
                AddParagraph(m, Translation.GetText("string-msg-transfer-wait-response"));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_SHORTLIST_BID_RECEIVED:
                ShortlistBid(m);
                return true;
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_NEGOTIATIONS:
            {
                int player = ParamInt(m, 0);
                m.Text = Translation.GetText("msg-discuss-personal-terms", ("Player Name", Player.GetSurname(player)));
                m.FullText = Translation.GetText("msg-agent-requests-terms-confirmation", ("Player Name", Player.GetLink(player, false)));
                AddParagraph(m, Translation.GetText("msg-start-negotiations"));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_CONTRACT, player);
                m.Important = true;
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_ACCEPTED:
                ContractAccepted(m, userClub);
                return true;
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_REJECTED:
                ContractRejected(m);
                return true;
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_RECEIVED:
            {
                int player = ParamInt(m, 0);
                m.Text = Translation.GetText("string-msg-considering-contract", ("Player Name", Player.GetSurname(player)));
                m.FullText = Translation.GetText("string-msg-contract-received-1", ("Player Name", Player.GetName(player, true)));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            // The club is read from position 2 here, while a withdrawn renewal has it at 1. The
            // title key is shared with that case, but it is filled with the result of GetName
            // instead of the surname.
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_WITHDRAWN:
            {
                int player = ParamInt(m, 0);
                string shortName = Player.GetName(player, false);
                m.Text = Translation.GetText("msg-contract-withdrawn-title", ("Player Name", shortName));
                m.FullText = Translation.GetText("msg-contract-withdrawn-1", ("Club Name", Club.GetName(ParamShort(m, 2))), ("Player Name", shortName));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            // Reads the player from 0, the club from 2 and the reason code from 3. Position 1 is
            // not used by this text, yet it has to stay in the list to keep the later positions
            // right.
            case Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_ACCEPTED_PLAYER_REJECT:
            {
                int player = ParamInt(m, 0);
                string longName = Player.GetName(player, true);
                // Plain, case-sensitive token replacement, one token after the other.
                m.Text = Translation.GetText("string-msg-player-reject-title").Replace("{Player Name}", longName);
                m.FullText = Translation.GetText("string-msg-player-reject-1").Replace("{Club Name}", Club.GetName(ParamShort(m, 2))).Replace("{Player Name}", longName);
                // The reason is switched on as a short, so a constant used as an arm must fit in a
                // short to compile. Text 4 is the fallback for any code not named, while 5 belongs
                // to a named reason, so the key numbers do not follow the order of the arms. These
                // numbers are also separate from those in RejectionReason: the happy-at-club code
                // gives text 1 here and text 4 there.
                AddParagraph(m, ParamShort(m, 3) switch
                {
                    Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_HAPPY_AT_CLUB => Translation.GetText("string-msg-player-reject-reason-1"),
                    Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RATING => Translation.GetText("string-msg-player-reject-reason-2"),
                    Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_MOVE_COUNTRY => Translation.GetText("string-msg-player-reject-reason-3"),
                    Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RATING_TOO_HIGH => Translation.GetText("string-msg-player-reject-reason-5"),
                    _ => Translation.GetText("string-msg-player-reject-reason-4"),
                });
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            // Sets no information box, unlike most cases in this switch; the club is given as a
            // link and the player as a plain name.
            case Constants.CONST_MESSAGE_TYPE_PLAYER_RETIRED:
            {
                int player = ParamInt(m, 0);
                string longName = Player.GetName(player, true);
                m.Text = Translation.GetText("msg-player-retires-title", ("Player Name", longName));
                m.FullText = Translation.GetText("msg-player-retires-1", ("Club Name", Club.GetLink(ParamShort(m, 1))), ("Player Name", longName));
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_PLAYER_YOUTH_PROMOTION:
            {
                int player = ParamInt(m, 0);
                m.Text = Translation.GetText("msg-youth-promotion-title");
                m.FullText = Translation.GetText("msg-youth-promotion-1", ("Player Name", Player.GetLink(player, false)));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_TRANSFERS_PLAYER_RETIRING_SOON:
            {
                ListInt? players = ParamAs<ListInt>(m, 0);
                // Only a list of exactly one player gets the singular wording. A null list, an
                // empty one and one of two or more all take the plural branch, where null and
                // empty simply add no names.
                if (players != null && players.Count == 1)
                {
                    string shortName = Player.GetName(players[0], false);
                    m.Text = Translation.GetText("msg-player-retiring-title", ("Player Name", shortName));
                    m.FullText = Translation.GetText("msg-player-retiring-text", ("Player Name", shortName));
                    AddParagraph(m, Translation.GetText("string-msg-retire-player-advice-1"));
                }
                else
                {
                    m.Text = Translation.GetText("msg-players-retiring-title");
                    // This NL and the one in front of each link put two breaks between the
                    // introduction and the first name, but one between names. With players A and B
                    // the body is: introduction, NL, NL, A, NL, B. FullText is assigned only after
                    // the loop, so the advice paragraph follows the names.
                    string body = Translation.GetText("msg-players-retiring-text") + NL;
                    if (players != null)
                        for (int k = 0; k < players.Count; k++)
                            body += NL + Player.GetLink(players[k], false);
                    m.FullText = body;
                    AddParagraph(m, Translation.GetText("msg-players-retiring-advice-text"));
                }
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_TRANSFERS_PLAYER_LONG_TERM_INJURED:
            {
                int player = ParamInt(m, 0);
                // DrawRange includes both ends, so this becomes TextDraw(0, 2) and gives 0 or 1;
                // without a running game it gives 0. The draw is made again whenever the message
                // is generated, so a content refresh may choose the other wording.
                // RebuildAfterLoad also runs through here, but puts the saved texts and the
                // generator's seed back afterwards.
                m.SubType = DrawRange(0, 1);
                string surname = Player.GetSurname(player);
                string link = Player.GetLink(player, false);
                if (m.SubType == 0)
                {
                    m.Text = Translation.GetText("msg-inj-player-longterm-title-1", ("Player Name", surname));
                    m.FullText = Translation.GetText("msg-inj-player-longterm-1", ("Player Name", link));
                }
                else
                {
                    m.Text = Translation.GetText("msg-inj-player-longterm-title-2", ("Player Name", surname));
                    m.FullText = Translation.GetText("msg-inj-player-longterm-2", ("Player Name", link));
                }
                AddParagraph(m, Translation.GetText("msg-inj-player-longterm-advice-1"));
                Box(m, Constants.CONST_MESSAGE_INFO_INJURY, player);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_TRANSFERS_CHAIRMAN_ACCEPTS_BID:
                ChairmanAcceptsBid(m);
                return true;
        }
        // No case matched, so GenerateTemplate goes on to the market, scouting and media groups,
        // and GenerateText writes the default text if they decline too.
        return false;
    }

    /// <summary>
    /// Chooses between four texts by two questions: is the user's club the seller, and is the
    /// amount the loan marker? Parameters are seller, player, amount and, read only when the user
    /// sells, the other club at 3. For example, a seller other than the user's club with an amount
    /// of 2,000,000 falls through to the last branch, which shows the fee.
    /// </summary>
    private static void BidAccepted(Message m, short userClub)
    {
        short seller = ParamShort(m, 0);
        int player = ParamInt(m, 1);
        double amount = ParamDouble(m, 2);
        string link = Player.GetLink(player, false);
        m.Text = Translation.GetText("msg-transfer-bidaccepted-title", ("Player Name", Player.GetSurname(player)));
        // A loan is marked by a special value in the amount itself, so it is compared exactly and
        // must be tested before the amount goes to Money. The loan test sits in the same condition
        // as the seller test, which leaves the next branch to cover the user's sales for a real
        // fee.
        if (seller == userClub && amount == Constants.CONST_TRANSFER_LOAN_AMOUNT)
        {
            m.FullText = Translation.GetText("msg-transfer-bidaccepted-loan",
                ("Club Name", Club.GetLink(seller)), ("Club Name 2", Club.GetLink(ParamShort(m, 3))), ("Player Name", link));
            AddParagraph(m, Translation.GetText("msg-transfer-bidaccepted-loan-more"));
            AddParagraph(m, Translation.GetText("msg-transfer-bidaccepted-othersrejected"));
        }
        else if (seller == userClub)
        {
            m.FullText = Translation.GetText("msg-transfer-bidaccepted-transfer",
                ("Club Name 1", Club.GetLink(seller)), ("Club Name 2", Club.GetLink(ParamShort(m, 3))), ("Amount", Money(amount)), ("Player Name", link));
            AddParagraph(m, Translation.GetText("msg-transfer-bidaccepted-transfer-more"));
            AddParagraph(m, Translation.GetText("msg-transfer-bidaccepted-othersrejected"));
        }
        else if (amount == Constants.CONST_TRANSFER_LOAN_AMOUNT)
        {
            // The user's loan bid: a fee of -1 is no fee to show, so the loan has a text of its own.
            m.FullText = Translation.GetText("msg-transfer-bidaccepted-yourloan", ("Club Name", Club.GetLink(seller)), ("Player Name", link));
            // The follow-up paragraph is the same one as for the user's permanent transfer; only
            // the main sentence differs for a loan.
            AddParagraph(m, Translation.GetText("msg-transfer-bidaccepted-yourtransfer-more"));
        }
        else
        {
            m.FullText = Translation.GetText("msg-transfer-bidaccepted-yourtransfer",
                ("Club Name", Club.GetLink(seller)), ("Amount", Money(amount)), ("Player Name", link));
            AddParagraph(m, Translation.GetText("msg-transfer-bidaccepted-yourtransfer-more"));
        }
        Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
    }

    /// <summary>
    /// Parameters are seller, player, amount, reason, then the bidding club at 4 and a further
    /// amount at 5. The last two depend on the role: the bidder is read only when the user is the
    /// seller, and the amount at 5 is either the value quoted for a bid that was too low or a
    /// revised offer for the user's own bid.
    /// </summary>
    private static void BidRejected(Message m, short userClub)
    {
        short seller = ParamShort(m, 0);
        int player = ParamInt(m, 1);
        double amount = ParamDouble(m, 2);
        int reason = ParamInt(m, 3);
        string link = Player.GetLink(player, false);
        m.Text = Translation.GetText("msg-transfer-rejected-title", ("Player Name", Player.GetSurname(player)));
        // The seller's side ends in a return on both of its paths, so the box and the Important
        // flag at the end of the method apply only to the user's own bids. Code added at the end
        // will not run for messages about the user's player.
        if (seller == userClub)
        {
            string bidder = Club.GetLink(ParamShort(m, 4));
            // A rejected loan stops after one sentence: no value is quoted and the reason is not
            // looked at.
            if (amount == Constants.CONST_TRANSFER_LOAN_AMOUNT)
            {
                m.FullText = Translation.GetText("msg-transfer-rejected-loan", ("Club Name 1", Club.GetLink(seller)), ("Club Name 2", bidder), ("Player Name", link));
                return;
            }
            m.FullText = Translation.GetText("msg-transfer-rejected-bid", ("Club Name 1", Club.GetLink(seller)), ("Club Name 2", bidder), ("Player Name", link));
            // On the selling side this is the only reason that adds anything. With any other code
            // the message is just the statement that the bid was rejected.
            if (reason == Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW)
            {
                AddParagraph(m, Translation.GetText("msg-transfer-rejected-bid-1", ("Value", Money(ParamDouble(m, 5)))));
                AddParagraph(m, Translation.GetText("msg-transfer-rejected-bid-2", ("Club Name", bidder)));
            }
            return;
        }

        string sellerLink = Club.GetLink(seller);
        m.FullText = Translation.GetText("msg-transfer-rejected-yourbid", ("Club Name", sellerLink), ("Value", Money(amount)), ("Player Name", link));
        AddParagraph(m, RejectionReason(reason, sellerLink, link));
        // The revised offer is optional, and the length of the list says whether there is one:
        // five parameters add nothing, six add the paragraph from position 5. Params cannot be
        // null here because GenerateText replaces a null list with the posted one or an empty
        // array before it runs a template.
        if (m.Params!.Length >= 6)
            AddParagraph(m, Translation.GetText("msg-transfer-rejected-yourbid-revisedoffer",
                ("Club Name", sellerLink), ("Value", Money(ParamDouble(m, 5))), ("Player Name", link)));
        Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
        m.Important = true;
    }

    /// <summary>
    /// Turns a reason code into its sentence, covering refusals by the club and by the player
    /// alike. Text 10 is the fallback for codes not named, so a new reason needs both an arm and
    /// its own key, and the key numbers skip 10 among the arms. BidRejected passes club and player
    /// as ready-made links, so the sentence contains links too.
    /// </summary>
    private static string RejectionReason(int reason, string club, string player) => reason switch
    {
        Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_IMPORTANT_PLAYER => Translation.GetText("msg-transfer-rejected-yourbid-reason-1", ("Club Name", club), ("Player Name", player)),
        Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW => Translation.GetText("msg-transfer-rejected-yourbid-reason-2", ("Club Name", club), ("Player Name", player)),
        Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_HAD_BETTER_OFFER => Translation.GetText("msg-transfer-rejected-yourbid-reason-3", ("Club Name", club), ("Player Name", player)),
        Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_HAPPY_AT_CLUB => Translation.GetText("msg-transfer-rejected-yourbid-reason-4", ("Club Name", club), ("Player Name", player)),
        Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RATING => Translation.GetText("msg-transfer-rejected-yourbid-reason-5", ("Club Name", club), ("Player Name", player)),
        Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_MOVE_COUNTRY => Translation.GetText("msg-transfer-rejected-yourbid-reason-6", ("Club Name", club), ("Player Name", player)),
        Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_COUNTRY_RATING => Translation.GetText("msg-transfer-rejected-yourbid-reason-7", ("Club Name", club), ("Player Name", player)),
        Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_NO_REPLACEMENT => Translation.GetText("msg-transfer-rejected-yourbid-reason-8", ("Club Name", club), ("Player Name", player)),
        Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RECENT_RESULTS => Translation.GetText("msg-transfer-rejected-yourbid-reason-9", ("Club Name", club), ("Player Name", player)),
        Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_UPSET => Translation.GetText("msg-transfer-rejected-yourbid-reason-11", ("Club Name", club), ("Player Name", player)),
        Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_RETIRING_SOON => Translation.GetText("msg-transfer-rejected-yourbid-reason-12", ("Club Name", club), ("Player Name", player)),
        _ => Translation.GetText("msg-transfer-rejected-yourbid-reason-10", ("Club Name", club), ("Player Name", player)),
    };

    /// <summary>
    /// Parameters are bidding club, player and amount; the amount is read only when the player has
    /// a club, since the free-agent text quotes no value.
    /// </summary>
    private static void ShortlistBid(Message m)
    {
        short club = ParamShort(m, 0);
        int player = ParamInt(m, 1);
        // Drawn before the branches, so the generator advances by the same amount for a free
        // agent, whose text ignores the variant. Moving the draw into the later branches would
        // shift the wording of messages generated afterwards.
        m.SubType = DrawRange(0, 1);
        string clubName = Club.GetName(club);
        string surname = Player.GetSurname(player);
        string clubLink = Club.GetLink(club);
        string link = Player.GetLink(player, false);
        // Club 0 means the player has no club. It is looked up at generation time and is not part
        // of the parameters, so generating the message again after the player has changed status
        // can lead to a different branch.
        if (Player.GetClubID(player) == 0)
        {
            m.Text = Translation.GetText("msg-transfer-bid-shortlist-sent-title-1", ("Club Name", clubName), ("Player Name", surname));
            m.FullText = Translation.GetText("msg-transfer-free-agent-bid-shortlist-sent", ("Club Name", clubLink), ("Player Name", link));
            AddParagraph(m, Translation.GetText("msg-transfer-free-agent-bid-shortlist-advice"));
        }
        else if (m.SubType == 0)
        {
            m.Text = Translation.GetText("msg-transfer-bid-shortlist-sent-title-1", ("Club Name", clubName), ("Player Name", surname));
            m.FullText = Translation.GetText("msg-transfer-bid-shortlist-sent-1", ("Club Name", clubLink), ("Value", Money(ParamDouble(m, 2))), ("Player Name", link));
            AddParagraph(m, Translation.GetText("msg-transfer-bid-shortlist-advice-1"));
        }
        else
        {
            m.Text = Translation.GetText("msg-transfer-bid-shortlist-sent-title-2", ("Club Name", clubName), ("Player Name", surname));
            m.FullText = Translation.GetText("msg-transfer-bid-shortlist-sent-2", ("Club Name", clubLink), ("Value", Money(ParamDouble(m, 2))), ("Player Name", link));
            AddParagraph(m, Translation.GetText("msg-transfer-bid-shortlist-advice-2"));
        }
        Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
    }

    /// <summary>
    /// Parameters are player, buying club, the club compared with the user's to recognise a sale,
    /// and a loan date. The title depends on whether this is a loan, the body and box on whether
    /// the user's club is the one at position 2, and the share offer on whether it is the buyer.
    /// </summary>
    private static void ContractAccepted(Message m, short userClub)
    {
        int player = ParamInt(m, 0);
        short buyer = ParamShort(m, 1);
        int count = m.Params!.Length;
        // Two things mean no loan: fewer than four parameters, or a date equal to
        // DateTime.MinValue. The length is tested first, so a short list never has its date read.
        // Four parameters with a real date give the loan title; the same four with MinValue give
        // the ordinary one.
        bool loan = count >= 4 && ParamDate(m, 3) != DateTime.MinValue;
        string surname = Player.GetSurname(player);
        string buyerName = Club.GetName(buyer);
        m.Text = loan
            ? Translation.GetText("msg-transfer-contract-accepted-loan-title", ("Player Name", surname), ("Club Name", buyerName))
            : Translation.GetText("msg-transfer-contract-accepted-title", ("Player Name", surname), ("Club Name", buyerName));

        string longName = Player.GetName(player, true);
        // Anything that fails this test is worded as an answer to the user's own offer, including
        // a list of fewer than four parameters whatever club it holds at 2.
        if (count >= 4 && ParamShort(m, 2) == userClub)
        {
            m.FullText = Translation.GetText("msg-transfer-contract-accepted", ("Player Name", longName), ("Club Name", buyerName));
            if (loan)
                AddParagraph(m, Translation.GetText("msg-transfer-contract-accepted-loan",
                    ("Player Name", longName), ("Date", Helpers.FormatShortDateForVersion(ParamDate(m, 3)))));
            // Added after the loan paragraph so that the budget sentence closes the body in both
            // cases.
            m.FullText += NL + Translation.GetText("budget-has-recalculated");
            m.InfoBoxType = Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER;
        }
        else
        {
            m.FullText = Translation.GetText("msg-transfer-contract-accepted-youroffer", ("Player Name", longName));
            m.InfoBoxType = Constants.CONST_MESSAGE_INFO_BOX_TYPE_SIGNED_PLAYER;
        }
        // The two branches choose only the kind of box; the player it points to is the same for
        // both and is set once here.
        m.InfoBoxID1 = player;
        // Only a signing by the user's club can be shared. Share receives the raw player and club
        // values from the array, not the converted ones, and the direct indexing needs both
        // entries to exist.
        if (buyer == userClub)
            Share(m, "TRANSFER_PLAYER", m.Params[0], m.Params[1]);
    }

    /// <summary>
    /// Parameters are player, offering club, reason, an amount at 3 and a second club at 4. The
    /// second club has two uses: when it equals the offering club the title speaks of a rejected
    /// renewal, and for the other-offer reason it is the club named in the body. Offering club 12
    /// with 12 at position 4 gives the renewal title; 12 with 30 gives the ordinary one.
    /// </summary>
    private static void ContractRejected(Message m)
    {
        int player = ParamInt(m, 0);
        short offering = ParamShort(m, 1);
        int reason = ParamInt(m, 2);
        short compared = ParamShort(m, 4);
        string surname = Player.GetSurname(player);
        string offeringName = Club.GetName(offering);
        m.Text = offering == compared
            ? Translation.GetText("msg-transfer-renew-contract-rejects-title", ("Player Name", surname), ("Club Name", offeringName))
            : Translation.GetText("msg-transfer-contract-rejected-title", ("Player Name", surname), ("Club Name", offeringName));

        // The full stop and space are added in code, so the reason follows as a second sentence
        // and the translated first sentence is expected to come without its own stop.
        string body = Translation.GetText("msg-transfer-contract-rejected", ("Player Name", Player.GetName(player, true))) + ". ";
        // There is no default: a code not listed adds nothing, and the body then ends after the
        // first sentence.
        switch (reason)
        {
            case Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_TOO_LONG: body += Translation.GetText("msg-transfer-contract-rejected-toolong"); break;
            case Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_TOO_SHORT: body += Translation.GetText("msg-transfer-contract-rejected-tooshort"); break;
            case Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_WAGES: body += Translation.GetText("string-msg-transfer-contract-rejected-wages-1"); break;
            case Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_BONUSES: body += Translation.GetText("msg-transfer-contract-rejected-bonus"); break;
            case Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_SQUAD_STATUS: body += Translation.GetText("msg-transfer-contract-rejected-status"); break;
            case Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_SIGNING_FEE: body += Translation.GetText("msg-transfer-contract-rejected-signingfee"); break;
            case Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_NEGOTIATIONS: body += Translation.GetText("msg-transfer-contract-rejected-negotiations"); break;
            case Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_INSULTED: body += Translation.GetText("msg-transfer-contract-rejected-insulted"); break;
            case Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_OTHER_OFFER:
                body += Translation.GetText("msg-transfer-contract-rejected-other-offer", ("Club Name", Club.GetName(compared)), ("Player Name", surname));
                break;
        }
        m.FullText = body;
        // Only a refusal over wages that comes with an amount other than zero is marked important.
        // The checks run from length to presence to value, so the amount is not read when it is
        // missing. Wages with 500 at position 3 sets the flag; wages with 0, or a contract that is
        // too long with 500, leaves it as it was.
        if (reason == Constants.CONST_TRANSFER_CONTRACT_REJECT_REASON_WAGES && m.Params!.Length >= 4 && HasParam(m, 3) && ParamDouble(m, 3) != 0)
            m.Important = true;
        Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_CONTRACT, player);
    }

    /// <summary>
    /// Parameters are bidder, seller, amount and player, so the player is at 3 here and not at 1 as
    /// in the other bid messages.
    /// </summary>
    private static void ChairmanAcceptsBid(Message m)
    {
        short bidder = ParamShort(m, 0);
        short seller = ParamShort(m, 1);
        int player = ParamInt(m, 3);
        // Gives 0, 1 or 2 and is drawn even when the seller branch below ignores it, so the
        // generator moves on equally in both cases.
        m.SubType = DrawRange(0, 2);
        string longName = Player.GetName(player, true);
        Game? game = Game.instance;
        // Takes the club of the first entry in the managed clubs. The null and length tests come
        // before the index, and 0 stands in when there is no game or no entry.
        short firstUser = game?.ManagedClub != null && game.ManagedClub.Length > 0 ? game.ManagedClub[0].ClubID : (short)0;
        // Plain, case-sensitive token replacement throughout.
        if (seller == firstUser)
        {
            m.Text = Translation.GetText("string-msg-chairman-vetoes-your-bid-rejection").Replace("{Club Name}", Club.GetName(bidder)).Replace("{Player Name}", longName);
            m.FullText = Translation.GetText("string-msg-player-discuss-terms-withclub").Replace("{Club Name}", Club.GetName(bidder));
        }
        else
        {
            // From here on the message is about the selling club: the bidder's name is not used,
            // and the amount is read only in this branch.
            string sellerName = Club.GetName(seller);
            string money = Money(ParamDouble(m, 2));
            // Variant 0 has a title with names and an extra paragraph, while 1 and 2 share a fixed
            // title and differ only in the body. The token for the money is {Value} in variant 0
            // and {Amount} in the others. Replace does nothing when its token is absent, so a
            // translation using the wrong one would show the token itself to the player.
            switch (m.SubType)
            {
                case 0:
                    m.Text = Translation.GetText("string-msg-chairman-accepts-bid").Replace("{Club Name}", sellerName).Replace("{Player Name}", longName);
                    m.FullText = Translation.GetText("string-msg-chairman-accepts-bid-manager-reject").Replace("{Club Name}", sellerName).Replace("{Value}", money).Replace("{Player Name}", longName);
                    AddParagraph(m, Translation.GetText("string-msg-offer-too-good-to-refuse"));
                    break;
                case 1:
                    m.Text = Translation.GetText("string-msg-chairman-accepts-bid-title");
                    m.FullText = Translation.GetText("string-msg-chairman-accepts-bid-1").Replace("{Club Name}", sellerName).Replace("{Amount}", money).Replace("{Player Name}", longName);
                    break;
                // Takes variant 2, the only value left from the draw, and as the default it also
                // ensures that the message gets a body.
                default:
                    m.Text = Translation.GetText("string-msg-chairman-accepts-bid-title");
                    m.FullText = Translation.GetText("string-msg-chairman-accepts-bid-2").Replace("{Club Name}", sellerName).Replace("{Amount}", money).Replace("{Player Name}", longName);
                    break;
            }
        }
        Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_PLAYER, player);
    }

    /// <summary>A variant, min to max inclusive, from the career's text generator.</summary>
    internal static int DrawRange(int min, int max) => TextDraw(min, max + 1);
}
