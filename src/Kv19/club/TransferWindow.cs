namespace kv19;

/// <summary>One transfer window of a country: day and month of its first and of its last day, no year.</summary>
public class TransferWindow
{
    public short startDay;
    public short startMonth;
    public short endDay;
    public short endMonth;

    public TransferWindow(short startDay, short startMonth, short endDay, short endMonth)
    {
        this.startDay = startDay;
        this.startMonth = startMonth;
        this.endDay = endDay;
        this.endMonth = endMonth;
    }
}
