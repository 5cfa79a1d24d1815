using System.Text.RegularExpressions;

namespace kv19.Tests.club;

/// <summary>
/// Checks that the market has left the world whole: every active player in one squad or none, as
/// <c>g_playerclub</c> says, and a retired one in none; the pending flag set exactly for players a pending
/// move holds; the on-loan flag set exactly for players with a running loan to their club and a pending
/// return; the user's balance and sheet lines moved by exactly the fees the caller says were booked; and
/// every inbox message rendered without "###" or an unfilled placeholder.
/// </summary>
internal sealed partial class MarketChecker
{
    private readonly Game _game;
    private readonly double _balance, _in, _out;
    private double _paid, _received;

    public MarketChecker(Game game)
    {
        _game = game;
        ManagedClub? m = game.GetCurrentUserClub();
        _balance = m?.Balance ?? 0;
        (_in, _out) = SheetTotals(m);
    }

    /// <summary>Notes money the user's club paid (fees and signing fees) or received (fees).</summary>
    public void Booked(double paid = 0, double received = 0)
    {
        _paid += paid;
        _received += received;
    }

    public void Check(string step)
    {
        Game g = _game;
        var squadOf = new Dictionary<int, short>();
        foreach (KeyValuePair<short, ClubPlayer> kv in g.g_ClubPlayer)
            for (int i = 0; i < kv.Value.NumPlys; i++)
            {
                int p = kv.Value.players[i];
                Assert.False(squadOf.ContainsKey(p), step + ": player " + p + " is in the squads of " + (squadOf.TryGetValue(p, out short c) ? c : 0) + " and " + kv.Key);
                squadOf[p] = kv.Key;
            }

        var pending = new HashSet<int>();
        var returns = new HashSet<int>();
        foreach (PendingTransferList onDate in Transfers.GetInstance().g_pendingTransfers.Values)
            foreach (PendingTransfer e in onDate.List)
                foreach (int p in e.PlayersIn)
                {
                    pending.Add(p);
                    if (e.Amount == Constants.CONST_TRANSFER_LOAN_RETURN_AMOUNT) returns.Add(p);
                }

        foreach (KeyValuePair<int, PlayerData> kv in g.g_PlayerData)
        {
            int p = kv.Key;
            PlayerData d = kv.Value;
            squadOf.TryGetValue(p, out short inSquad);
            g.g_playerclub.TryGetValue(p, out short club);
            if (d.Status == Constants.CONST_PLAYER_DATA_STATUS_RETIRED)
                Assert.True(inSquad == 0, step + ": retired player " + p + " is in the squad of " + inSquad);
            else
                Assert.True(inSquad == club, step + ": player " + p + " is in the squad of " + inSquad + " but at club " + club);
            Assert.True(d.PendingTransferExists == pending.Contains(p), step + ": player " + p + " pending flag " + d.PendingTransferExists);
            bool running = RunningLoanTo(g, p, club) && returns.Contains(p);
            Assert.True(d.OnLoan == running, step + ": player " + p + " on loan " + d.OnLoan + ", running loan and return " + running);
        }

        ManagedClub? m = g.GetCurrentUserClub();
        if (m != null)
        {
            (double sheetIn, double sheetOut) = SheetTotals(m);
            Assert.True(Math.Abs(m.Balance - (_balance + _received - _paid)) < 0.5, step + ": balance " + m.Balance + ", expected " + (_balance + _received - _paid));
            Assert.True(Math.Abs(sheetIn - (_in + _received)) < 0.5, step + ": transfers in " + sheetIn);
            Assert.True(Math.Abs(sheetOut - (_out + _paid)) < 0.5, step + ": transfers out " + sheetOut);
            foreach (Message msg in m.messages)
                foreach (string text in new[] { msg.Text, msg.FullText })
                {
                    Assert.False(text.Contains("###", StringComparison.Ordinal), step + ": message " + msg.Type + " reads [" + text + "]");
                    Assert.False(Placeholder().IsMatch(text), step + ": message " + msg.Type + " has an unfilled placeholder: [" + text + "]");
                }
        }
    }

    // His club is the loan club of a history loan of his that has not ended.
    private static bool RunningLoanTo(Game g, int p, short club)
    {
        TransferHistory history = g.g_transferhistory;
        foreach (int i in history.MovesOf(p))
        {
            Transfer t = history[i];
            if (t.Amount == Constants.CONST_TRANSFER_LOAN_AMOUNT && t.ClubIDNew == club && t.LoanEndDate > g.CurrentDate) return true;
        }
        return false;
    }

    private static (double In, double Out) SheetTotals(ManagedClub? m)
    {
        double i = 0, o = 0;
        if (m != null)
            foreach (BalanceSheet s in m.BalanceSheet)
            {
                i += s.TransfersIn;
                o += s.TransfersOut;
            }
        return (i, o);
    }

    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Placeholder();
}
