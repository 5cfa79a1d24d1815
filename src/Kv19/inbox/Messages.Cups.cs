/*
 * Writes the texts of cup messages, domestic and continental, into a Message from its positional
 * parameters. GenerateCups selects the case by type and returns whether it knew the type; progress
 * to a further round is handed to CupProgress, which works out the stage from the number of
 * rounds. Domestic cup names are built either by Helpers.getCompetitionName or by GenericCupName,
 * and continental ones by ContinentalComp. In each case the body is assigned first and extended
 * with AddParagraph afterwards, because a later assignment would discard the added paragraphs.
 */
namespace kv19;

// Domestic cup byes, progress, exits, draws and finals; continental draws and finals.
public static partial class Messages
{
    /// <summary>
    /// Parameter layouts differ between the types: the competition id is parameter 2 in most
    /// domestic cases, 3 in the domestic final result, and 1 or 2 in the continental ones. Check
    /// the layout of the exact type before moving an index. The clubs shown in info boxes come from
    /// the parameters.
    /// </summary>
    private static bool GenerateCups(Message m, int type, short userClub)
    {
        switch (type)
        {
            case Constants.CONST_MESSAGE_TYPE_CUP_BYE_RECEIVED:
            {
                short club = ParamShort(m, 0);
                // The association serves twice: for the nationality in the text and for finding
                // the name of that country's cup.
                short assoc = ParamShort(m, 1);
                m.Text = Translation.GetText("string-msg-cup-bye-title");
                m.FullText = Translation.GetText("string-msg-cup-bye", ("Country Nationality", CountryData.GetNationality(assoc)), ("Cup Round Number", Helpers.GetOrdinalString(ParamInt(m, 3))), ("Cup Name", Helpers.getCompetitionName(Constants.CONST_COMPETITION_TYPE_CUP, ParamInt(m, 2), assoc)));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_CLUB, club);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_CUP_PROGRESS:
                CupProgress(m);
                return true;
            case Constants.CONST_MESSAGE_TYPE_CUP_KNOCKED_OUT:
                m.Text = Translation.GetText("msg-cup-lost-title");
                // The club in parameter 3 is the opponent that won the tie. The two trailing
                // numbers passed to GenericCupName are parameter positions, not ids: competition
                // at 2, country at 1.
                m.FullText = Translation.GetText("msg-cup-manager-lostclub", ("Manager Name", ManagerData.GetName(0)), ("Club Name", Club.GetLink(ParamShort(m, 3))), ("Cup Name", GenericCupName(m, 2, 1)));
                return true;
            case Constants.CONST_MESSAGE_TYPE_CUP_FINAL_WON:
            {
                short club = ParamShort(m, 0);
                string cup = GenericCupName(m, 2, 1);
                m.Text = Translation.GetText("msg-cup-won-final-title", ("Club", Club.GetName(club)));
                m.FullText = Translation.GetText("msg-cup-won-final", ("Club From Name", Club.GetLink(club)), ("Cup Name", cup));
                AddParagraph(m, Translation.GetText("msg-cup-manager-beatclub-final", ("Manager Name", ManagerData.GetName(0)), ("Club Name", Club.GetLink(ParamShort(m, 3))), ("Cup Name", cup)));
                double prize = ParamDouble(m, 4);
                // A prize of exactly 0 drops the paragraph, so no sentence about receiving nothing
                // appears.
                if (prize != 0)
                    AddParagraph(m, Translation.GetText("msg-cup-prizemoney", ("Club From Name", Club.GetLink(club)), ("Amount", Money(prize))));
                // The share texts receive the raw parameter objects, so Params must be non-null
                // and reach index 3, which the last variant reads directly.
                object?[] p = m.Params!;
                // The first two variants pass the winning club first; the last passes the beaten
                // opponent in that place. The order has to match what each share text expects.
                switch (Draw(3))
                {
                    case 0: Share(m, "CUP_WIN_1", p[0], p[2], p[1]); break;
                    case 1: Share(m, "CUP_WIN_2", p[0], p[2], p[1]); break;
                    default: Share(m, "CUP_WIN_3", p[3], p[2], p[1]); break;
                }
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_CUP_FINAL_LOST:
                m.Text = Translation.GetText("msg-cup-lost-title");
                m.FullText = Translation.GetText("msg-cup-lost-final", ("Club From Name", Club.GetName(ParamShort(m, 0))), ("Cup Name", GenericCupName(m, 2, 1)));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_CLUB, ParamShort(m, 0));
                return true;
            case Constants.CONST_MESSAGE_TYPE_CUP_DRAWN:
            {
                string club1 = Club.GetName(ParamShort(m, 0));
                short opponent = ParamShort(m, 4);
                string club2 = Club.GetName(opponent);
                short assoc = ParamShort(m, 1);
                // round is the round just drawn and rounds the number of rounds in the cup, both
                // counted so that the final has round equal to rounds.
                int round = ParamInt(m, 3);
                int rounds = ParamByte(m, 5);
                string cup = Helpers.getCompetitionName(Constants.CONST_COMPETITION_TYPE_CUP, ParamInt(m, 2), assoc);
                m.Text = Translation.GetText("string-msg-cup-draw-fixture-title", ("Club Name 1", club1), ("Club Name 2", club2));
                // The stage is found by counting back from the final. With 6 rounds, round 6 gives
                // the final text, 5 the semi-final, 4 the quarter-final, and round 3 the general
                // text with "3" as its number. In a cup of 2 rounds, round 1 is already the
                // semi-final.
                if (round == rounds)
                    m.FullText = Translation.GetText("string-msg-cup-draw-fixture-final", ("Club Name 1", club1), ("Club Name 2", club2), ("Cup Name", cup));
                else if (round == rounds - 1)
                    m.FullText = Translation.GetText("string-msg-cup-draw-fixture-semi", ("Club Name 1", club1), ("Club Name 2", club2), ("Cup Name", cup));
                else if (round == rounds - 2)
                    m.FullText = Translation.GetText("string-msg-cup-draw-fixture-quarter", ("Club Name 1", club1), ("Club Name 2", club2), ("Cup Name", cup));
                else
                    m.FullText = Translation.GetText("string-msg-cup-draw-fixture", ("Club Name 1", club1), ("Club Name 2", club2), ("Cup Name", cup), ("Round Number", Dec(round)));
                // The box shows the opponent, not the club the message is about.
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_CLUB, opponent);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_CUP_FINAL_RESULT:
            {
                // Two clubs come first in this layout, which moves the country to parameter 2 and
                // the competition to parameter 3.
                string cup = Helpers.getCompetitionName(Constants.CONST_COMPETITION_TYPE_CUP, ParamInt(m, 3), ParamInt(m, 2));
                string winner = Club.GetName(ParamShort(m, 0));
                m.Text = Translation.GetText("string-msg-cup-win-otherteam-title", ("Club1Name", winner), ("Cup Name", cup));
                m.FullText = Translation.GetText("string-msg-cup-win-otherteam", ("Club Name 1", winner), ("Club Name 2", Club.GetName(ParamShort(m, 1))), ("Cup Name", cup), ("Stadium Name", StadiumData.GetName(ParamInt(m, 4))));
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_CONTINENTAL_CUP_ROUND_DRAWN:
            {
                string comp = ContinentalComp.GetName(ParamInt(m, 1));
                m.Text = Translation.GetText("msg-continental-cup-draw-made-title", ("Competition Name", comp));
                m.FullText = Translation.GetText("msg-continental-cup-draw-made-1", ("Competition Name", comp));
                // Only the box type is set; the two box ids keep their earlier values.
                m.InfoBoxType = Constants.CONST_MESSAGE_INFO_BOX_CUP_DRAW;
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_CONTINENTAL_CUP_FINAL_RESULT:
            {
                short winner = ParamShort(m, 0);
                string cup = ContinentalComp.GetName(ParamInt(m, 2));
                m.Text = Translation.GetText("msg-cup-win-continental-title", ("Club1Name", Club.GetName(winner)), ("Cup Name", cup));
                m.FullText = Translation.GetText("msg-cup-win-continental", ("Club Name 1", Club.GetLink(winner)), ("Club Name 2", Club.GetLink(ParamShort(m, 1))), ("Cup Name", cup), ("Stadium Name", StadiumData.GetName(ParamInt(m, 3))));
                Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_CLUB, winner);
                return true;
            }
            case Constants.CONST_MESSAGE_TYPE_CONTINENTAL_CUP_FINAL_WON:
            {
                short club = ParamShort(m, 0);
                string cup = ContinentalComp.GetName(ParamInt(m, 1));
                m.Text = Translation.GetText("string-msg-cup-won-final-title", ("Club", Club.GetName(club)));
                // Starting from an empty body means the first AddParagraph puts two line breaks
                // ahead of the text, so this body opens with a blank gap. It also clears any
                // earlier body.
                m.FullText = "";
                AddParagraph(m, Translation.GetText("string-msg-cup-won-final", ("Club From Name", Club.GetLink(club)), ("Cup Name", cup)));
                AddParagraph(m, Translation.GetText("string-msg-cup-manager-beatclub-final", ("Manager Name", ManagerData.GetName(0)), ("Club Name", Club.GetLink(ParamShort(m, 2))), ("Cup Name", cup)));
                AddParagraph(m, Translation.GetText("string-msg-cup-prizemoney", ("Club From Name", Club.GetLink(club)), ("Amount", Money(ParamDouble(m, 3)))));
                // The number is kept in a local because the choice below tests it twice; calling
                // Draw again for the second test could yield a different number.
                int draw = Draw(3);
                Share(m, draw == 0 ? "CONT_CUP_WIN_1" : draw == 1 ? "CONT_CUP_WIN_2" : "CONT_CUP_WIN_3", m.Params![0], m.Params[1]);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Tells the manager which stage the club has reached and which opponent it beat to get there.
    /// Title and body describe the coming round, while the local round names the one just won, so
    /// the two are always one stage apart.
    /// </summary>
    private static void CupProgress(Message m)
    {
        short club = ParamShort(m, 0);
        int country = ParamInt(m, 1);
        int next = ParamInt(m, 3);
        int rounds = ParamByte(m, 4);
        string cup = Helpers.getCompetitionName(Constants.CONST_COMPETITION_TYPE_CUP, ParamInt(m, 2), country);
        string name = Club.GetName(club);
        string round;
        // The difference is the number of rounds left after the next one. With 6 rounds, next 6
        // gives 0 (final reached, semi-final won), 5 gives 1 (semi-final reached, quarter-final
        // won), 4 gives 2 (quarter-final reached, third round won), and 3 falls to the default
        // with the second round won. A next above rounds would be negative and also land in the
        // default.
        switch (rounds - next)
        {
            case 0:
                m.Text = Translation.GetText("string-msg-cup-final-title", ("Cup Name", cup));
                m.FullText = Translation.GetText("string-msg-cup-final", ("Club Name", name), ("Cup Name", cup));
                round = Translation.GetText("string-cup-semi-final");
                break;
            case 1:
                m.Text = Translation.GetText("string-msg-cup-semifinal-title", ("Cup Name", cup));
                m.FullText = Translation.GetText("string-msg-cup-semifinal", ("Club From Name", name), ("Cup Name", cup));
                // The sentence about the draw for the next round is added in every case but the
                // final.
                AddParagraph(m, Translation.GetText("string-msg-cup-nextrounddraw"));
                round = Translation.GetText("string-cup-quarter-final");
                break;
            case 2:
                m.Text = Translation.GetText("string-msg-cup-quarterfinal-title", ("Cup Name", cup));
                m.FullText = Translation.GetText("string-msg-cup-quarterfinal", ("Club From Name", name), ("Cup Name", cup));
                AddParagraph(m, Translation.GetText("string-msg-cup-nextrounddraw"));
                // Rounds before the quarter-final have no name of their own, so the round just won
                // is given as an ordinal, one below next.
                round = Helpers.GetOrdinalString(next - 1);
                break;
            default:
                m.Text = Translation.GetText("string-msg-cup-nextround-title", ("Cup Name", cup));
                m.FullText = Translation.GetText("string-msg-cup-next-round", ("Club From Name", name), ("Cup Name", cup));
                AddParagraph(m, Translation.GetText("string-msg-cup-nextrounddraw"));
                round = Helpers.GetOrdinalString(next - 1);
                break;
        }
        // This closing paragraph is shared by all stages and relies on each case having set both
        // FullText and round.
        AddParagraph(m, Translation.GetText("string-msg-cup-manager-beatclub", ("Manager Name", ManagerData.GetName(0)), ("Club Name", Club.GetName(ParamShort(m, 5))), ("Round", round), ("Cup Name", cup)));
        Box(m, Constants.CONST_MESSAGE_INFO_BOX_TYPE_CLUB, club);
    }

    /// <summary>The generic translated cup name from a competition id and the country's nationality.</summary>
    private static string GenericCupName(Message m, int competitionAt, int countryAt)
        => CountryData.GetCupName(ParamInt(m, competitionAt), CountryData.GetNationality(ParamInt(m, countryAt)));
}
