namespace kv19;

// Pending (inbox): the favourites value of a fixture's two clubs, until the calendar's fixture queries
// land it. Delete when main has the real one.
public partial class Fixture
{
    /// <summary>Form and strength scores are not built yet: the two clubs count as level.</summary>
    public static byte GetFavouritesBasedOnValue(short ManagedClubID, short clubID2) => 0;
}
