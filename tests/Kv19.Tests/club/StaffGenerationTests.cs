/*
 * Checks how batches of staff are made: which types, ids and attribute values they get, and how
 * they are named and later raised in rating. Staff.GenerateStaff fills the managed club, while
 * GenerateStaffForClub makes a batch that belongs to no club yet. Both write to g_staffdata and,
 * under the same id, g_staffdata_attributes, and take ids from g_staffdata_nextstaffid. The tests
 * start from Managed(), so there is a user's club to generate for.
 */
namespace kv19.Tests.club;

public class StaffGenerationTests
{
    private static TestWorld Managed()
    {
        TestWorld w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        return w;
    }

    /// <summary>
    /// The queue is five pairs of coach and assistant (types 1 and 0), then three pairs of scout
    /// and physio (2 and 3), which makes ids 0 to 15 and leaves 16 as the next. The game's random
    /// seed is the same afterwards, so making staff does not shift later draws.
    /// </summary>
    [Fact]
    public void ANewGameGivesTheUsersClubSixteenStaffRatedFiveInQueueOrder()
    {
        TestWorld w = Managed();
        int seed = w.Game.Random.GetSeed();
        Staff.GenerateStaff();
        Assert.Equal(seed, w.Game.Random.GetSeed());
        Assert.Equal(Enumerable.Range(0, 16), w.Game.g_staffdata.Keys);
        Assert.Equal(new[] { 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 2, 3, 2, 3, 2, 3 }, w.Game.g_staffdata.Values.Select(s => s.Type));
        Assert.All(w.Game.g_staffdata.Values, s => Assert.Equal((5, TestWorld.Ashford, 0), (s.Rating, s.ClubID, s.Attributes)));
        Assert.All(w.Game.g_staffdata.Keys, id => Assert.Equal(10, w.Game.g_staffdata_attributes[id].Length));
        Assert.Equal(16, w.Game.g_staffdata_nextstaffid);
        Assert.Equal(16, Club.GetStaff(TestWorld.Ashford).Count);
        // Scouts and physios are of the club's country.
        Assert.All(w.Game.g_staffdata.Values.Where(s => s.Type >= 2), s => Assert.Equal(Club.GetCountryDataID(TestWorld.Ashford), s.CountryDataID));
    }

    /// <summary>
    /// Within the ten attributes, indexes 0 to 6 are used by coaches and assistants, 7 and 8 by
    /// scouts and 9 by physios.
    /// </summary>
    [Fact]
    public void CoachesAndAssistantsTakeTheFiveSpecialismsInTurn()
    {
        TestWorld w = Managed();
        Staff.GenerateStaff();
        int[] Values(int id) => w.Game.g_staffdata_attributes[id].Array;
        // Coaches are ids 0, 2, 4, 6, 8; assistants 1, 3, 5, 7, 9.
        foreach (int first in new[] { 0, 1 })
        {
            // Coaches and assistants alternate, so a step of 2 in the id reaches the next
            // specialism of the same type: for coaches, id 0 has 5 at indexes 6 and 3, id 2 at 0,
            // id 4 at 1, id 6 at 2 and 5, and id 8 at 3 and 4.
            int[] keeper = Values(first);
            Assert.Equal((5, 5), (keeper[6], keeper[3]));
            Assert.InRange(keeper[0], 1, 2);
            Assert.InRange(keeper[1], 1, 2);
            Assert.InRange(keeper[5], 1, 2);
            Assert.Equal(5, Values(first + 2)[0]);
            Assert.Equal(5, Values(first + 4)[1]);
            Assert.Equal((5, 5), (Values(first + 6)[2], Values(first + 6)[5]));
            Assert.Equal((5, 5), (Values(first + 8)[3], Values(first + 8)[4]));
            for (int k = 0; k < 5; k++)
                Assert.All(Values(first + 2 * k).Take(7), v => Assert.InRange(v, 1, 5));
            Assert.All(Values(first).Skip(7), v => Assert.Equal(0, v));
        }
        // A scout judges from 3 to 5, one of his two values at 5; a physio has only physiotherapy.
        int[] scout = Values(10);
        Assert.All(scout.Skip(7).Take(2), v => Assert.InRange(v, 3, 5));
        Assert.Contains(5, scout.Skip(7).Take(2));
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 5 }, Values(11));
    }

    /// <summary>
    /// The batch is made twice, in two fresh worlds with the same seed, and the nationalities and
    /// attribute values must agree. Although made for Carrow, the members have club 0.
    /// </summary>
    [Fact]
    public void TheSameClubsBatchIsTheSameInAnotherWorld()
    {
        (int[] Nations, int[][] Values) Batch()
        {
            TestWorld w = Managed();
            w.Game.Random.SetSeed(12345);
            Staff.GenerateStaffForClub(TestWorld.Carrow);
            Assert.All(w.Game.g_staffdata.Values, s => Assert.Equal(0, s.ClubID));
            return (w.Game.g_staffdata.Values.Select(s => s.CountryDataID).ToArray(), w.Game.g_staffdata_attributes.Values.Select(a => a.Array).ToArray());
        }
        var a = Batch();
        var b = Batch();
        Assert.Equal(a.Nations, b.Nations);
        Assert.Equal(a.Values, b.Values);
    }

    /// <summary>
    /// A queue of two types replaces the usual sixteen, and ids run on from the counter: 40 and 41
    /// are given out and 42 is next.
    /// </summary>
    [Fact]
    public void AStoredQueueDecidesTheBatch()
    {
        TestWorld w = Managed();
        w.Game.staffcreationqueue = new List<int> { Constants.CONST_STAFF_TYPE_SCOUT, Constants.CONST_STAFF_TYPE_PHYSIO };
        w.Game.g_staffdata_nextstaffid = 40;
        Staff.GenerateStaffForClub(TestWorld.Carrow);
        Assert.Equal(new[] { 40, 41 }, w.Game.g_staffdata.Keys);
        Assert.Equal(42, w.Game.g_staffdata_nextstaffid);
    }

    // type -> facility
    [Theory]
    [InlineData(Constants.CONST_STAFF_TYPE_ASSISTANT_MANAGER, Constants.CONST_FACILITIES_YOUTH_ACADEMY)]
    [InlineData(Constants.CONST_STAFF_TYPE_COACH, Constants.CONST_FACILITIES_TRAINING_GROUND)]
    [InlineData(Constants.CONST_STAFF_TYPE_SCOUT, Constants.CONST_FACILITIES_SCOUTING_NETWORK)]
    [InlineData(Constants.CONST_STAFF_TYPE_PHYSIO, Constants.CONST_FACILITIES_MEDICAL_CENTRE)]
    [InlineData(7, -1)]
    public void EachTypeWorksForItsFacility(int type, int facility)
    {
        // A type that is none of the four has no facility and gives -1.
        TestWorld w = Managed();
        w.Game.g_staffdata[3] = new Staff { Type = type };
        Assert.Equal(facility, Staff.GetStaffFacilityType(3));
    }

    /// <summary>
    /// The short name is the forename's first letter, a full stop, a space and the surname. Asking
    /// again must give the same name.
    /// </summary>
    [Fact]
    public void StaffAreNamedFromTheirNationality()
    {
        TestWorld w = Managed();
        Staff.GenerateStaff();
        string name = Staff.GetName(10);
        Assert.Equal(Staff.GetForename(10).Substring(0, 1) + ". " + Staff.GetSurname(10), name);
        Assert.Equal(name, Staff.GetName(10));
    }

    /// <summary>
    /// Members below 5 are lifted to 5 and their attributes rise by the same number, but only those
    /// of their type: 0 to 6 for the coach, who gains 2, and 7 and 8 for the scout, who gains 1.
    /// The coach's 5 at index 6 becomes 7, so there is no stop at 5. The physio rated 7 is not
    /// lowered.
    /// </summary>
    [Fact]
    public void RatingsBelowFiveAreRaisedWithTheirTypesAttributes()
    {
        TestWorld w = Managed();
        Staff.GenerateStaff();
        w.Game.g_staffdata[0].Rating = 3;
        w.Game.g_staffdata[10].Rating = 4;
        w.Game.g_staffdata[11].Rating = 7;
        // Copied before the call, since comparing with the live array would miss a change made in
        // place.
        int[] coach = (int[])w.Game.g_staffdata_attributes[0].Array.Clone();
        int[] scout = (int[])w.Game.g_staffdata_attributes[10].Array.Clone();
        Staff.IncreaseStaffRatings();
        Assert.Equal((5, 5, 7), (w.Game.g_staffdata[0].Rating, w.Game.g_staffdata[10].Rating, w.Game.g_staffdata[11].Rating));
        Assert.Equal(coach.Take(7).Select(v => v + 2).Concat(coach.Skip(7)), w.Game.g_staffdata_attributes[0].Array);
        Assert.Equal(scout.Take(7).Concat(scout.Skip(7).Take(2).Select(v => v + 1)).Concat(scout.Skip(9)), w.Game.g_staffdata_attributes[10].Array);
    }
}
