namespace kv19;

// What the transfer history tells about a player's clubs and a club's players out on loan.
public partial class Transfers
{
    /// <summary>A club's loans beyond this many are summed up in one line.</summary>
    private const int LoanLinesShown = 5;

    /// <summary>
    /// The clubs the player has belonged to: his club at the career's start, then every club he has
    /// joined, in order, each once; no club 0.
    /// </summary>
    public static List<short> getPlayerClubIds(int playerId)
    {
        Game game = World;
        var clubs = new List<short>();
        if (game.g_playerclub_int.TryGetValue(playerId, out short start) && start != 0) clubs.Add(start);
        TransferHistory history = game.g_transferhistory;
        IReadOnlyList<int> moves = history.MovesOf(playerId);
        for (int i = 0; i < moves.Count; i++)
        {
            short club = history[moves[i]].ClubIDNew;
            if (club != 0 && !clubs.Contains(club)) clubs.Add(club);
        }
        return clubs;
    }

    /// <summary>
    /// Lines naming the club's players out on loan at the date (the minimum date means today), each with
    /// his loan club and the loan's end, then a pointer to the squad page. More than five loans show four
    /// lines and "and others".
    /// </summary>
    public static ListString GetLoanedOutPlayerList(short clubID, DateTime thedate)
    {
        Game game = World;
        if (thedate == DateTime.MinValue) thedate = game.CurrentDate;
        var loans = new List<Transfer>();
        foreach (Transfer t in game.g_transferhistory)
            if (t.ClubIDOld == clubID && t.LoanEndDate != DateTime.MinValue && t.LoanEndDate > thedate) loans.Add(t);

        var lines = new ListString();
        for (int i = 0; i < loans.Count; i++)
        {
            if (i == LoanLinesShown - 1 && loans.Count > LoanLinesShown)
            {
                lines.Add(Translation.GetText("and-others"));
                break;
            }
            Transfer t = loans[i];
            lines.Add(Translation.GetText("string-msg-loaned-out-2",
                ("Player Name", Player.GetLink(t.PlayerID, false)), ("Club Name", Club.GetLink(t.ClubIDNew)),
                ("Date", Helpers.FormatShortDateForVersion(t.LoanEndDate))));
        }
        if (lines.Count > 0) lines.Add(Translation.GetText("view-squad-page-more-details"));
        return lines;
    }
}
