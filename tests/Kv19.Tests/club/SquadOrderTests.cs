namespace kv19.Tests.club;

/// <summary>
/// A club's squad put in its order by quick rating, best first and equals in the order given, is taken from
/// the club's last order only while the list, the ratings and the records are those it was found from.
/// </summary>
public class SquadOrderTests
{
    private const int TiedA = 5980, TiedB = 5981, Joiner = 5982;

    // Carrow's squad with two extra forwards rated alike, asked once, then once more after the change: each
    // answer is what a fresh stable sort of the list as given, by today's quick ratings, gives.
    [Theory]
    [InlineData("nothing changed")]
    [InlineData("the lowest rated refreshed to 99")]
    [InlineData("the best's record replaced by one rated 60")]
    [InlineData("a player rated 95 joined")]
    [InlineData("the same players given in the other order")]
    [InlineData("another club asked with the same list")]
    public void AClubsSquadOrderFollowsItsListRatingsAndRecords(string change)
    {
        TestWorld w = TestWorld.Create();
        short club = TestWorld.Carrow;
        int fc = (int)Constants.PlayerPosition.PLAYER_POS_FC;
        foreach (int id in new[] { TiedA, TiedB })
        {
            w.AddPlayer(id, fc, 77, 77, TestWorld.BornAged(25));
            w.Sign(id, club);
        }
        List<int> given = Club.GetPlayers(club);
        Ask(w, club, given);

        switch (change)
        {
            case "the lowest rated refreshed to 99":
                w.Record(given.MinBy(id => Player.GetRatingQuick(id))).CacheRating = 99;
                Player.CachedRatingsChanged();
                break;
            case "the best's record replaced by one rated 60":
                w.AddPlayer(given.MaxBy(id => Player.GetRatingQuick(id)), fc, 60, 60, TestWorld.BornAged(25));
                break;
            case "a player rated 95 joined":
                w.AddPlayer(Joiner, fc, 95, 95, TestWorld.BornAged(25));
                w.Sign(Joiner, club);
                given = Club.GetPlayers(club);
                break;
            case "the same players given in the other order":
                given.Reverse();
                break;
            case "another club asked with the same list":
                Ask(w, TestWorld.Dunmore, given);
                given.Reverse();
                Ask(w, TestWorld.Dunmore, given);
                given.Reverse();
                break;
        }
        Ask(w, club, given);
    }

    private static void Ask(TestWorld w, short club, List<int> given)
    {
        List<int> expected = given.Select((id, at) => (id, at, rating: Player.GetRatingQuick(id)))
            .OrderByDescending(p => p.rating).ThenBy(p => p.at).Select(p => p.id).ToList();
        var players = new List<int>(given);
        var records = new List<PlayerData?>();
        Transfers.SortSquadByQuickRating(w.Game, club, players, records);
        Assert.Equal(expected, players);
        Assert.True(expected.Select(PlayerData.Find).SequenceEqual(records, ReferenceEqualityComparer.Instance), "records in the same order");
        // Without records asked for, the same order.
        players = new List<int>(given);
        Transfers.SortSquadByQuickRating(w.Game, club, players, null);
        Assert.Equal(expected, players);
    }
}
