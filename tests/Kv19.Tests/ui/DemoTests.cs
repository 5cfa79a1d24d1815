namespace kv19.Tests.ui;

/// <summary>Each demo opened headless over the shipped world: it opens, shows no untranslated text and leaves the world alone.</summary>
public class DemoTests
{
    private static readonly Lazy<Game> Shipped = new(() =>
    {
        var g = new Game();
        Game.instance = g;
        Assert.True(g.PopulateStaticData(Resources.LoadText(Constants.DATA_FILE_NAME)!));
        Assert.True(g.ProcessNamePackData(Resources.LoadText(Constants.NAME_PACK_FILE_NAME)!));
        Demos.PrepareWorld(g);
        return g;
    });

    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (string n in Demos.Names()) names.Add(n);
        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheDemoOpensWithEveryTextTranslatedAndTheWorldUntouched(string demo)
    {
        Game world = Shipped.Value;
        using var h = UiHarness.Start(game: world);
        bool opened = false;
        // Drawn under the harness's watch: the demo's draw and the frames after it must not change the world.
        h.Draw("the demo " + demo, () => opened = Demos.Open(demo));
        Assert.True(opened);
        h.Tick(0.6);

        Widget[] roots = SceneManager.RootsInDrawOrder(out int count);
        var shown = new List<string>();
        for (int r = 0; r < count; r++)
            foreach (Text t in roots[r].GetAllInChildren<Text>(includeInactive: false))
            {
                shown.Add(t.Value);
                Assert.False(t.Value.Contains("###", StringComparison.Ordinal), demo + ": " + t.Widget.Path + " reads \"" + t.Value + "\"");
            }
        Assert.NotEmpty(shown);
    }

    [Fact]
    public void TheDefaultClubIsTheFirstClubOfATopDivisionAndAnUnknownDemoOpensNothing()
    {
        Game world = Shipped.Value;
        short club = world.ManagedClub![0].ClubID;
        byte top = world.g_LeagueData.Values.Min(l => l.Division);
        Assert.Contains(world.g_LeagueData.Values, l => l.Division == top && l.ClubIDs.Count > 0 && l.ClubIDs[0] == club);
        Assert.NotEmpty(world.ManagedClub[0].PlayerStatus);
        Assert.False(Demos.Open("no-such-screen"));
    }

    // The overview's picture is meant to show a goal in its list: the demo moves the match on past its skip until
    // one is in, whatever the engine makes of the minutes before. Moved on from the first minute, before any goal.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheOverviewDemoStopsOnTheOverviewWithAGoalInItsList(bool fromTheFirstMinute)
    {
        Game world = Shipped.Value;
        using var h = UiHarness.Start(game: world);
        float skip = fromTheFirstMinute ? 60f : 1500f;
        h.Draw("the overview demo", () =>
        {
            if (fromTheFirstMinute) MatchViewDemos.Watch(skipTo: skip, panel: SeController.MatchView.Overview, untilGoal: true);
            else Assert.True(Demos.Open("match-overview"));
        });
        for (int i = 0; i < 600 && (SeController.instance?.match == null || SceneManager.Find("MatchDemoDriver") != null); i++) h.Frame();
        SeController view = SeController.instance!;
        Assert.Null(SceneManager.Find("MatchDemoDriver"));
        Assert.False(view.matchFinished);
        Assert.True(view.time >= skip, "stopped at " + view.time);
        Assert.Equal(SeController.MatchView.Overview, view.currentView);
        Assert.True(view.overviewScreen!.ActiveInHierarchy);
        int goals = 0;
        foreach (string column in new[] { "Goalscorers/ScrollViewHome/HomeScorers", "Goalscorers/ScrollViewAway/AwayScorers" })
        {
            Widget list = view.overviewScreen.Find(column)!;
            for (int c = 0; c < list.ChildCount; c++)
                if (list.GetChild(c) is { ActiveSelf: true } row && row.Name.StartsWith("goal", StringComparison.Ordinal)) goals++;
        }
        Assert.True(goals > 0, "no goal row in the overview at " + view.time);
        Assert.Equal(goals, view.teamStrings.Sum(side => view.kv.matchStats.teams[side].score));
    }
}

/// <summary>The month award's demo over a world with a season under way.</summary>
public class MonthAwardDemoTests
{
    [Fact]
    public void TheMonthAwardDemoShowsTheDivisionsBestFromEveryClubNotTheUsersSquad()
    {
        // The shipped world played into its season as the window's demos play it, so the clubs have marks.
        var world = new Game();
        Game.instance = world;
        Assert.True(world.PopulateStaticData(Resources.LoadText(Constants.DATA_FILE_NAME)!));
        Assert.True(world.ProcessNamePackData(Resources.LoadText(Constants.NAME_PACK_FILE_NAME)!));
        Demos.PrepareWorld(world);
        Demos.PlayIntoSeason(world);
        short user = world.ManagedClub![0].ClubID;
        BestTeamDictionary team = Demos.MonthTeam(world) ?? throw new InvalidOperationException("the shipped world names no eleven");
        List<PlayerForBestTeam> picks = team.List.Values.SelectMany(l => l.List).ToList();
        HashSet<short> division = world.g_LeagueData[Club.GetLeagueDataId(user)].ClubIDs.ToHashSet();
        Assert.InRange(picks.Count, 8, 11);
        Assert.All(picks, p => Assert.Contains(p.clubID, division));
        Assert.True(picks.Select(p => p.clubID).Distinct().Count() >= 3, "the eleven comes from " + string.Join(", ", picks.Select(p => p.clubID).Distinct()));
        Assert.Contains(picks, p => p.clubID != user);
        // One keeper, and the forwards best first.
        Assert.Equal(new[] { "gk" }, team["gk"].List.Select(p => p.posString));
        Assert.True(team["forward"][0].playerAvg >= team["forward"].List.Last().playerAvg);
    }
}
