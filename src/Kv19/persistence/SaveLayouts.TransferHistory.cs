// The career's moves in the save: from version 8 packed, since a long career holds tens of thousands of them.
namespace kv19;

/// <summary>
/// Writes and reads <c>Game.g_transferhistory</c>. Before version 8 it is a list of <see cref="Transfer"/>
/// records (32 bytes a move); from 8 on each move is a flags byte, both clubs, the player (or the array
/// of players), the amount, the date and, for a loan, its end, each date in whole minutes where it is
/// one (about 18 bytes a move). Both read back to the same records.
/// </summary>
public static class TransferHistoryLayout
{
    /// <summary>The first save version with the packed moves.</summary>
    public const int PackedFrom = 8;

    private const byte HasLoanEnd = 1, OnePlayer = 2, DateInMinutes = 4, LoanEndInMinutes = 8;

    // The smallest packed move: flags, two clubs, a player, the amount and a date in minutes.
    private const int SmallestMove = 1 + 2 + 2 + 4 + 4 + 4;

    public static void Write(SaveWriter w, TransferHistory history)
    {
        if (Save.saveVersion < PackedFrom)
        {
            w.WriteList(history);
            return;
        }
        w.WriteInt(history.Count);
        foreach (Transfer t in history)
        {
            byte flags = 0;
            bool loan = t.LoanEndDate != DateTime.MinValue;
            if (loan) flags |= HasLoanEnd;
            if (t.PlayersIn.Length == 1) flags |= OnePlayer;
            if (InMinutes(t.Date, out int date)) flags |= DateInMinutes;
            int loanEnd = 0;
            if (loan && InMinutes(t.LoanEndDate, out loanEnd)) flags |= LoanEndInMinutes;
            w.WriteByte(flags);
            w.WriteShort(t.ClubIDOld);
            w.WriteShort(t.ClubIDNew);
            if ((flags & OnePlayer) != 0) w.WriteInt(t.PlayersIn[0]);
            else w.WriteArray(t.PlayersIn);
            w.WriteInt(t.Amount);
            if ((flags & DateInMinutes) != 0) w.WriteInt(date);
            else w.WriteDateTime(t.Date);
            if (!loan) continue;
            if ((flags & LoanEndInMinutes) != 0) w.WriteInt(loanEnd);
            else w.WriteDateTime(t.LoanEndDate);
        }
    }

    public static TransferHistory Read(SaveReader r)
    {
        var history = new TransferHistory();
        if (Save.saveVersion < PackedFrom)
        {
            foreach (Transfer t in r.ReadList<Transfer>()) history.Add(t);
            return history;
        }
        int n = r.ReadInt();
        if (n < 0 || n > r.Remaining / SmallestMove) throw new InvalidDataException("The count of moves in the save is impossible (" + n + ")");
        for (int i = 0; i < n; i++)
        {
            byte flags = r.ReadByte();
            var t = new Transfer { ClubIDOld = r.ReadShort(), ClubIDNew = r.ReadShort() };
            if ((flags & OnePlayer) != 0) t.PlayersIn[0] = r.ReadInt();
            else t.PlayersIn = r.ReadArray<int>();
            t.Amount = r.ReadInt();
            t.Date = (flags & DateInMinutes) != 0 ? FromMinutes(r.ReadInt()) : r.ReadDateTime();
            if ((flags & HasLoanEnd) != 0) t.LoanEndDate = (flags & LoanEndInMinutes) != 0 ? FromMinutes(r.ReadInt()) : r.ReadDateTime();
            history.Add(t);
        }
        return history;
    }

    private static bool InMinutes(DateTime d, out int minutes)
    {
        long whole = Math.DivRem(d.Ticks, TimeSpan.TicksPerMinute, out long rest);
        minutes = (int)whole;
        return rest == 0 && whole <= int.MaxValue;
    }

    private static DateTime FromMinutes(int minutes) => new(minutes * TimeSpan.TicksPerMinute);
}
