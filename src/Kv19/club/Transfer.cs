namespace kv19;

/// <summary>
/// One completed move of a player. <c>Amount</c> is the fee, or a move code: 0 free, -1 loan, -2 loan return,
/// -3 regenerated or youth signing, -4 retirement, -5 new contract, -6 leaving to free agency.
/// </summary>
public class Transfer
{
    /// <summary>The club he left; 0 when he had none.</summary>
    public short ClubIDOld;

    /// <summary>The club he joined; 0 when he became a free agent.</summary>
    public short ClubIDNew;

    /// <summary>One element: the moved player. Fixed once the record is in the history, which indexes by it.</summary>
    public int[] PlayersIn = new int[1];

    public int Amount;
    public DateTime Date = DateTime.MinValue;

    /// <summary>End of a loan; the minimum date when the move is no loan.</summary>
    public DateTime LoanEndDate = DateTime.MinValue;

    public Transfer()
    {
    }

    public Transfer(Transfer other)
    {
        ClubIDOld = other.ClubIDOld;
        ClubIDNew = other.ClubIDNew;
        PlayersIn = (int[])other.PlayersIn.Clone();
        Amount = other.Amount;
        Date = other.Date;
        LoanEndDate = other.LoanEndDate;
    }

    /// <summary>The moved player, 0 for a record without one.</summary>
    public int PlayerID => PlayersIn is { Length: > 0 } ? PlayersIn[0] : 0;
}
