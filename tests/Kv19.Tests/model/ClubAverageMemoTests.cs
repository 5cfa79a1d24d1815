using Xunit;

namespace kv19.Tests.model;

/// <summary>A computer club's remembered best-eleven average against the figure worked out afresh, after each kind of write it reads.</summary>
public class ClubAverageMemoTests
{
    private const short Club = TestWorld.Carrow;
    // A star well above the squad, signed in every row's set-up, so taking him out moves the average.
    private const int Star = 950, SecondStar = 951;

    private static TestWorld WithStar()
    {
        var w = TestWorld.Create();
        w.Sign(w.AddPlayer(Star, 64, 97, 99, TestWorld.BornAged(25)), Club);
        w.AddPlayer(SecondStar, 32, 98, 99, TestWorld.BornAged(24));
        return w;
    }

    private static byte Fresh(TestWorld w) => kv19.Club.AverageRatingOf(w.Game, w.Game.g_ClubPlayer[Club], false);

    /// <summary>
    /// Each row reads the average (so it is remembered), makes one write that moves it, and reads again: the
    /// second read must be the fresh figure, and differ from the first, so a memo that missed the write shows.
    /// </summary>
    [Theory]
    [InlineData("a second star joins")]
    [InlineData("the star leaves")]
    [InlineData("a second star joins the squad list")]
    [InlineData("the star leaves the squad list")]
    [InlineData("the cached ratings are refreshed years on")]
    [InlineData("one player's cached rating is refreshed years on")]
    [InlineData("a record is replaced under a squad id")]
    [InlineData("a cached rating is written in place and told")]
    [InlineData("the squad list is replaced, as a load reads it")]
    public void EachWriteTheAverageReadsGivesTheFreshFigure(string write)
    {
        var w = WithStar();
        byte before = kv19.Club.GetAverageRating(Club);
        Assert.Equal(Fresh(w), before);

        switch (write)
        {
            case "a second star joins":
                w.Move(SecondStar, Club, TestWorld.Start.AddDays(3));
                break;
            case "the star leaves":
                w.Move(Star, TestWorld.Gavora, TestWorld.Start.AddDays(3));
                break;
            case "a second star joins the squad list":
                ClubPlayer.AddPlayer(Club, SecondStar, TestWorld.Start);
                break;
            case "the star leaves the squad list":
                ClubPlayer.RemovePlayer(Club, Star);
                break;
            case "the cached ratings are refreshed years on":
                w.SetToday(TestWorld.Start.AddYears(12));
                Player.RefreshPlayerCachedRatings();
                break;
            case "one player's cached rating is refreshed years on":
                w.SetToday(TestWorld.Start.AddYears(12));
                foreach (int p in ClubPlayer.GetPlayers(Club)) Player.RefreshPlayerCachedRating(p);
                break;
            case "a cached rating is written in place and told":
                w.Record(Star).CacheRating = 60;
                Player.CachedRatingsChanged();
                break;
            case "a record is replaced under a squad id":
                // Built field by field, so only the table's change tells.
                w.Game.g_PlayerData[Star] = new PlayerData { Position = 64, Rating = 60, CacheRating = 60, Potential = 70, DateOfBirth = TestWorld.BornAged(25) };
                break;
            default:
                ClubPlayer squad = w.Game.g_ClubPlayer[Club];
                int[] loaded = (int[])squad.players.Clone();
                int n = squad.NumPlys;
                loaded[Array.IndexOf(loaded, Star)] = loaded[n - 1];
                loaded[n - 1] = 0;
                squad.players = loaded;
                break;
        }

        byte after = kv19.Club.GetAverageRating(Club);
        Assert.True(Fresh(w) == after, write + ": remembered " + after + ", fresh " + Fresh(w));
        Assert.True(after != before, write + ": the write left the average at " + before + ", so the row shows nothing");
        Assert.Null(kv19.Club.FirstStaleAverage(w.Game));
    }

    /// <summary>
    /// Players made elsewhere leave the remembered figure standing, but not when one of them is given an id the
    /// squad list already held without a record: that id counted as 60 and now has a rating of its own.
    /// </summary>
    [Fact]
    public void AListedIdWithoutARecordThatGetsOneGivesTheFreshFigure()
    {
        const int Unknown = 990;
        var w = WithStar();
        ClubPlayer squad = w.Game.g_ClubPlayer[Club];
        squad.players[squad.NumPlys] = Unknown;
        squad.MarkChanged();
        byte before = kv19.Club.GetAverageRating(Club);
        Assert.Equal(Fresh(w), before);

        w.AddPlayer(Unknown, 64, 99, 99, TestWorld.BornAged(25));

        byte after = kv19.Club.GetAverageRating(Club);
        Assert.Equal(Fresh(w), after);
        Assert.NotEqual(before, after);
        Assert.Null(kv19.Club.FirstStaleAverage(w.Game));
    }

    [Fact]
    public void ACachedRatingWrittenPastTheCountsIsFoundByTheWorldCheck()
    {
        var w = WithStar();
        kv19.Club.GetAverageRating(Club);
        Assert.DoesNotContain(WorldInvariants.Check(w.Game), f => f.Contains("best-eleven", StringComparison.Ordinal));

        w.Record(Star).CacheRating = 60;

        Assert.Equal(Club, kv19.Club.FirstStaleAverage(w.Game));
        Assert.Contains(WorldInvariants.Check(w.Game), f => f.Contains("club " + Club + " has a remembered best-eleven average", StringComparison.Ordinal));
    }

    [Fact]
    public void TheUserClubsAverageIsNeverRemembered()
    {
        var w = WithStar();
        w.Manage(Club);
        byte before = kv19.Club.GetAverageRating(Club);
        // The star taken off the list in place, past the squad's count: only a figure worked out afresh sees it.
        ClubPlayer squad = w.Game.g_ClubPlayer[Club];
        int n = squad.NumPlys;
        squad.players[Array.IndexOf(squad.players, Star)] = squad.players[n - 1];
        squad.players[n - 1] = 0;
        Assert.True(kv19.Club.GetAverageRating(Club) < before);
    }
}
