/*
 * Checks a mixed set of helpers: colour parsing, web replies, name searches, club ratings,
 * diagnostic texts, league lookups, deep copies and array initialisers. Tests that need game state
 * either create a CoreTestGame or build a TestWorld; those with a TestWorld save Game.instance
 * first and restore it in a finally block, because it is static and would leak into later tests.
 * The network tests swap Platform.Web for a fake or offline implementation before they ask for a
 * connection.
 */
namespace kv19.Tests.core;

public class OtherHelpersTests
{
    /// <summary>
    /// Each pair of digits is divided by 255, so 80 gives 128/255 = 0.50196. A missing colour pair
    /// counts as AA (170/255 = 0.66667) and a missing alpha as FF, which is why an empty string is
    /// opaque grey. The lone seventh digit of "FF00000" is ignored.
    /// </summary>
    [Theory]
    [InlineData("FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("00FF0080", 0f, 1f, 0f, 0.50196f)]
    [InlineData("FF", 1f, 0.66667f, 0.66667f, 1f)]
    [InlineData("FF00000", 1f, 0f, 0f, 1f)]
    [InlineData("00ac7bff", 0f, 0.67451f, 0.48235f, 1f)]
    [InlineData("", 0.66667f, 0.66667f, 0.66667f, 1f)]
    [InlineData("0000FF", 0f, 0f, 1f, 1f)]
    public void HexToColourReadsTwoDigitsPerChannel(string hex, float r, float g, float b, float a)
    {
        var c = Helpers.HexToColour(hex);
        Assert.Equal(r, c.r, 0.00001f);
        Assert.Equal(g, c.g, 0.00001f);
        Assert.Equal(b, c.b, 0.00001f);
        Assert.Equal(a, c.a, 0.00001f);
    }

    /// <summary>
    /// The leading space matters: .NET's usual hex number style skips white space and would read "
    /// F" as 15. Assert.Throws wants exactly FormatException, not a derived or different type.
    /// </summary>
    [Theory]
    [InlineData("GG0000")]
    [InlineData(" F0000")]
    [InlineData("FF00-1")]
    public void HexToColourRejectsNonHexDigits(string hex)
    {
        Assert.Throws<FormatException>(() => Helpers.HexToColour(hex));
    }

    /// <summary>
    /// The code must have a space on both sides, so "2000" fails and so does a line that ends right
    /// after 200.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 200 OK", true)]
    [InlineData("HTTP/1.1 404 Not Found", false)]
    [InlineData("HTTP/1.1 2000 Odd", false)]
    [InlineData("HTTP/1.1 200", false)]
    [InlineData(null, false)]
    public void WebRequestSuccessfulWantsTwoHundredBetweenSpaces(string? status, bool expected)
    {
        var reply = new WebRequest { IsDone = true };
        // The null row leaves the header out altogether, which must count as failure and not
        // throw.
        if (status != null) reply.ResponseHeaders["STATUS"] = status;
        Assert.Equal(expected, Helpers.WebRequestSuccessful(reply));
    }

    /// <summary>
    /// Records each address asked for and answers with the preset error; a post throws, so a helper
    /// that posts by mistake fails its test.
    /// </summary>
    private sealed class FakeWeb : IWebRequests
    {
        public bool IsNetworkReachable { get; set; }
        public string ProbeError = "";
        public readonly List<string> Asked = new();
        public WebRequest Get(string url)
        {
            Asked.Add(url);
            return new WebRequest { Url = url, Error = ProbeError };
        }
        public WebRequest Post(string url, IReadOnlyList<KeyValuePair<string, string>> fields) => throw new NotSupportedException("no posts here");
    }

    [Theory]
    [InlineData(true, "", true)]
    [InlineData(true, "Cannot connect to destination host", false)]
    [InlineData(false, "", false)]
    public void InternetCheckNeedsAReachableNetworkAndAnUnfailedProbe(bool reachable, string error, bool expected)
    {
        using var t = new CoreTestGame();
        var web = new FakeWeb { IsNetworkReachable = reachable, ProbeError = error };
        Platform.Web = web;
        Assert.Equal(expected, Helpers.HasInternetConnection());
        // Exactly one probe is expected in all three rows, so the probe is sent even when the
        // network reports itself unreachable.
        Assert.Equal(new[] { Helpers.InternetCheckAddress }, web.Asked);
    }

    [Fact]
    public void HeadlessNetworkIsOffline()
    {
        var offline = new OfflineWebRequests();
        Assert.False(offline.IsNetworkReachable);
        var r = offline.Get("https://example.org/x.png");
        Assert.True(r.IsDone);
        // The offline reply is finished and carries an error, so a caller waiting for IsDone does
        // not hang and still sees a failure.
        Assert.NotEqual("", r.Error);
        Assert.False(Helpers.WebRequestSuccessful(r));

        using var t = new CoreTestGame();
        Platform.Web = offline;
        Assert.False(Helpers.HasInternetConnection());
    }

    /// <summary>
    /// The letter é is tried both as one code point and as e plus a combining accent; both must end
    /// as a plain e.
    /// </summary>
    [Theory]
    [InlineData("Munich", "Munich")]
    [InlineData("\u00e9", "e")]
    [InlineData("e\u0301", "e")]
    [InlineData("M\u00fcller", "Muller")]
    [InlineData("\u00d1and\u00fa", "Nandu")]
    [InlineData("", "")]
    public void RemoveDiacriticsDropsMarks(string text, string expected)
    {
        Assert.Equal(expected, Helpers.RemoveDiacritics(text));
    }

    /// <summary>
    /// Matching ignores case but only looks at the start of a name. The empty search matches every
    /// club, which makes it the row that shows the id order.
    /// </summary>
    [Theory]
    [InlineData("man", new string[0])]
    [InlineData("br", new[] { "BROOKVALE UNITED" })]
    [InlineData("Ca", new[] { "CARROW ATHLETIC" })]
    [InlineData("hontares s", new[] { "HONTARES SD" })]     // the highest club id is searched too
    [InlineData("", new[] { "ASHFORD TOWN", "BROOKVALE UNITED", "CARROW ATHLETIC", "DUNMORE CITY", "ELMSTEAD ALBION", "FENWICK RANGERS", "GAVORA CF", "HONTARES SD" })]
    public void SearchForClubFindsNamesByTheirStartInIdOrder(string search, string[] expected)
    {
        var saved = Game.instance;
        try
        {
            var world = TestWorld.Create(squads: false);
            // Hontares is the last name in the full list, so a loop that stopped one id short
            // would lose it.
            world.Game.g_ClubDataLastClubIndex = TestWorld.Hontares;
            Assert.Equal(expected, Helpers.SearchForClub(search));
        }
        finally
        {
            Game.instance = saved;
        }
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 91 and up gives five stars, 87 to 90 four, 82 to
    /// 86 three, 75 to 81 two, anything lower one.
    /// </summary>
    [Theory]
    [InlineData(99, 5)]
    [InlineData(91, 5)]
    [InlineData(90, 4)]
    [InlineData(87, 4)]
    [InlineData(86, 3)]
    [InlineData(82, 3)]
    [InlineData(81, 2)]
    [InlineData(75, 2)]
    [InlineData(74, 1)]
    [InlineData(0, 1)]
    public void ClubStarsFromTheValueOfTheBestEleven(int value, int stars)
    {
        Assert.Equal(stars, Helpers.StarsForClubValue(value));
    }

    [Fact]
    public void AClubWithoutPlayersHasOneStar()
    {
        var saved = Game.instance;
        try
        {
            TestWorld.Create(squads: false);
            Assert.Equal(0, Helpers.GetClubValue(TestWorld.Ashford));
            // A value of 0 falls in the lowest band, so an empty squad still rates one star, not
            // zero.
            Assert.Equal(1, Helpers.getClubPlayersRating(TestWorld.Ashford));
        }
        finally
        {
            Game.instance = saved;
        }
    }

    [Fact]
    public void SearchStringIsCaseSensitivePrefix()
    {
        Assert.True(Helpers.SearchString("Manchester", "Man"));
        Assert.False(Helpers.SearchString("manchester", "Man"));
        // Text shorter than the prefix must give false instead of reading past its end.
        Assert.False(Helpers.SearchString("Ma", "Man"));
    }

    [Fact]
    public void DiagnosticTexts()
    {
        Assert.Equal("[ 1, 2, 3 ]", Helpers.ObjectStringify(new List<int> { 1, 2, 3 }));
        Assert.Equal("[  ]", Helpers.ObjectStringify(new List<int>()));
        // A two-dimensional array prints the index before each row and each cell, whereas a list
        // prints bare values.
        Assert.Equal("[ 0: [ 0: 1, 1: 2 ], 1: [ 0: 3, 1: -4 ] ]", Helpers.ObjectStringify(new[,] { { 1, 2 }, { 3, -4 } }));

        var ids = Enumerable.Range(1, 18).ToArray();
        // The first eleven ids are the starters and a bar sets off the rest; with only two ids, as
        // below, no bar appears.
        Assert.Equal("XI: 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 | 12, 13, 14, 15, 16, 17, 18", Helpers.LineupText(ids, "XI: "));
        Assert.Equal("p3, 4", Helpers.LineupText(new[] { 3, 4 }, "p"));
        Helpers.PrintLineup(ids, "XI: "); // goes to the discarded console; must not throw
    }

    [Fact]
    public void LeagueLookupsWalkTheCurrentSeasonInOrder()
    {
        using var t = new CoreTestGame();
        var a = new League { LeagueDataID = 10 };
        var b = new League { LeagueDataID = 20 };
        var c = new League { LeagueDataID = 10 };
        // Leagues a and c share id 10 on purpose: the lookup must return a, the earlier one in the
        // list.
        t.Game.g_season.Leagues.AddRange(new[] { a, b, c });

        Assert.Same(a, Helpers.GetLeagueFromSeason(10));
        Assert.Same(b, Helpers.GetLeagueFromSeason(20));
        Assert.Null(Helpers.GetLeagueFromSeason(99));
        Assert.True(Helpers.LeagueExistsInGameData(20));
        Assert.False(Helpers.LeagueExistsInGameData(99));
    }

    /// <summary>
    /// Gathers the shapes a deep copy can get wrong: a parent cycle, a rectangular array, an array
    /// of tuples, a value typed as object, and collections keyed by identity.
    /// </summary>
    private sealed class Node
    {
        public string Name = "";
        public List<Node> Children = new();
        public Node? Parent;
        public int[,] Grid = new int[2, 2];
        public readonly Dictionary<int, ListInt> Lists = new();
        public (short Id, float Chance)[] Pairs = Array.Empty<(short, float)>();
        public object? Boxed;
        // Keyed by nodes, which hash by identity: the copy must find its own copied nodes.
        public readonly Dictionary<Node, int> Depth = new();
        public readonly OrderedDictionary<Node, string> Order = new();
        public readonly HashSet<Node> Seen = new();
    }

    [Fact]
    public void DeepCopyIsIndependentAndKeepsTheGraphShape()
    {
        var shared = new ListInt();
        shared.Add(7);
        var root = new Node { Name = "root", Pairs = new (short, float)[] { (3, 0.5f) }, Boxed = new List<string> { "x" } };
        var child = new Node { Name = "child", Parent = root };
        root.Children.Add(child);
        // The same child goes in twice, so the copy must hold one copied child in both slots, not
        // two.
        root.Children.Add(child);
        root.Grid[1, 0] = 5;
        root.Lists[1] = shared;
        root.Lists[2] = shared;
        var other = new Node { Name = "other" };
        root.Depth[child] = 1; root.Depth[root] = 0;
        root.Order[other] = "first"; root.Order[child] = "second";
        root.Seen.Add(child);

        var copy = Helpers.DeepCopy(root);

        Assert.NotSame(root, copy);
        Assert.Equal("root", copy.Name);
        Assert.NotSame(child, copy.Children[0]);
        Assert.Same(copy.Children[0], copy.Children[1]);    // shared stays shared
        Assert.Same(copy, copy.Children[0].Parent);          // cycle stays a cycle
        Assert.Same(copy.Lists[1], copy.Lists[2]);
        Assert.NotSame(shared, copy.Lists[1]);
        Assert.Equal(5, copy.Grid[1, 0]);
        Assert.Equal((short)3, copy.Pairs[0].Id);
        var copiedChild = copy.Children[0];
        // Found only if the copied dictionary was filled with copied nodes under their own hashes;
        // carrying over the old buckets would miss.
        Assert.Equal(1, copy.Depth[copiedChild]);
        Assert.Equal(0, copy.Depth[copy]);
        Assert.False(copy.Depth.ContainsKey(child));
        Assert.Equal("second", copy.Order[copiedChild]);
        // The node "other" is reachable only as a key here, so this covers copying of keys as well
        // as insertion order.
        Assert.Equal(new[] { "other", "child" }, copy.Order.Keys.Select(n => n.Name));
        Assert.Contains(copiedChild, copy.Seen);
        Assert.DoesNotContain(child, copy.Seen);

        // Changing the copy leaves the original alone.
        copy.Grid[1, 0] = 9;
        // Lists 1 and 2 are one object in the copy, so adding 8 through the first shows as 7, 8
        // through the second, while the original stays at 7.
        copy.Lists[1].Add(8);
        copy.Children[0].Name = "changed";
        ((List<string>)copy.Boxed!).Add("y");
        Assert.Equal(5, root.Grid[1, 0]);
        Assert.Equal(new[] { 7 }, shared.List);
        Assert.Equal("child", child.Name);
        Assert.Single((List<string>)root.Boxed!);
        Assert.Equal(new[] { 7, 8 }, copy.Lists[2].List);

        Assert.Null(Helpers.DeepCopy<Node?>(null));
        // A delegate cannot be copied, so it must be refused, not silently shared between original
        // and copy.
        Assert.Throws<NotSupportedException>(() => Helpers.DeepCopy<Action>(() => { }));
    }

    [Fact]
    public void ArrayInitialisersMakeOneObjectPerSlot()
    {
        var row = Helpers.InitializeArray<ListInt>(3);
        Assert.Equal(3, row.Length);
        Assert.NotSame(row[0], row[1]);
        var grid = Helpers.Initialize2DArray<ListInt>(4, 6);
        Assert.Equal((4, 6), (grid.GetLength(0), grid.GetLength(1)));
        Assert.NotNull(grid[3, 5]);
        // Comparing the first and last slot catches an initialiser that fills the whole grid with
        // one object.
        Assert.NotSame(grid[0, 0], grid[3, 5]);
    }
}
