namespace kv19;

// Pending (l10n): the continental lookup that competition names read, until the continental
// competitions land. Delete this file when main has it.
public partial class ContinentalComp
{
    /// <summary>No competition holds any club until the continental competitions land.</summary>
    public static int GetCompetitionForClub(int clubId) => -1;
}
