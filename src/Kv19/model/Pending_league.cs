namespace kv19;

// Pending (league): the club's division at a date that the league tables, the calendar and the
// associations read, until the world record lands it. Delete this file when main has it.
public partial class Club
{
    // No season has ended in the worlds these pending lookups serve, so the start division holds.
    public static byte GetDivision(short clubID) => GetStartDivision(clubID);

    public static byte GetDivision(short clubID, DateTime theDate) => GetStartDivision(clubID);
}
