namespace kv19.Tests;

/// <summary>Whole seasons of the generated worlds played by the game's own chain, every fixture checked as it is played.</summary>
public class QuickSeasonTests
{
    /// <summary>
    /// The game's chain with checks between its steps: after pre-processing each side can field a fit
    /// keeper and 18 fit outfield players, and each quick result holds together. The user's line-up is
    /// picked for him as the computer would, so his fixtures are played too.
    /// </summary>
    private sealed class CheckedChain : IFixtureResultStep
    {
        public readonly List<string> Faults = new();
        public readonly List<Fixture> Played = new();

        public void Play(Fixture fixture, DateTime setDate)
        {
            Game game = Game.instance!;
            PickForUser(game, fixture, setDate);
            game.PreFixture(fixture, setDate);
            for (int side = 0; side < 2; side++) CheckSquad(game, fixture, side);
            EngineQuick.PlayFixture(fixture, setDate);
            if (Faults.Count < 40) Faults.AddRange(QuickResultChecks.Faults(fixture));
            game.PostFixture(fixture, setDate);
            Played.Add(fixture);
        }

        private static void PickForUser(Game game, Fixture fixture, DateTime date)
        {
            ManagedClub? user = game.GetCurrentUserClub();
            if (user == null || !Fixture.IsFixtureForClub(fixture, user.ClubID)) return;
            var tm = new Team { clubid = user.ClubID };
            Team.PickTeam(tm, 0, date, 1, fixture.competitiontype, fixture.competitionid, false);
            Array.Copy(tm.lineup, user.currentTactics.lineUp, Math.Min(tm.lineup.Length, user.currentTactics.lineUp.Length));
        }

        private void CheckSquad(Game game, Fixture fixture, int side)
        {
            short club = fixture.clubid[side];
            int assoc = Club.GetAssociationID(fixture.clubid[0]);
            int keepers = 0, outfield = 0;
            foreach (int p in ClubPlayer.GetPlayers(club))
            {
                if (Player.IsInjured(p, game.CurrentDate) || Player.IsSuspended(p, assoc, fixture.competitiontype, fixture.competitionid)) continue;
                if (Player.GetPosition(p) == 1) keepers++;
                else outfield++;
            }
            if ((keepers < 1 || outfield < 18) && Faults.Count < 40)
                Faults.Add(Club.GetName(club) + " goes into a fixture with " + keepers + " fit keepers and " + outfield + " fit outfield players");
            int[] lineup = game.g_tm[side].lineup;
            if (game.g_tm[side].clubid != club || lineup.Take(11).Any(id => id == 0 || Player.GetClubID(id) != club) && Faults.Count < 40)
                Faults.Add(Club.GetName(club) + "'s sheet holds players of other clubs or empty starting places");
        }
    }

    public static TheoryData<string> Worlds => new() { "small", "full" };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void EveryResultOfASeasonHoldsTogether(string world)
    {
        SeasonDriver d = world == "small" ? SeasonDriver.Small() : SeasonDriver.Full();
        var chain = new CheckedChain();
        d.Game.ResultStep = chain;

        d.RunSeasons(1);

        Assert.True(chain.Faults.Count == 0, string.Join("\n", chain.Faults));
        // Sanity: the season really was played, with the events the checks are about.
        List<Fixture> played = chain.Played;
        Assert.True(played.Count > (world == "small" ? 500 : 10_000), played.Count + " fixtures");
        Assert.Contains(played, f => f.pen[0] >= 0);
        Assert.Contains(played, f => f.goal.Any(g => g.type == Constants.CONST_GOALTYPE_OWNGOAL));
        Assert.Contains(played, f => f.red.Count > 0);
        Assert.Contains(played, f => f.injury.Count > 0);
        Assert.Contains(played, f => f.sub.Count > 0);
        short user = d.Game.GetCurrentUserClubID();
        Assert.Contains(played, f => Fixture.IsFixtureForClub(f, user) && f.goal.Count > 0);
    }

    [Fact]
    public void AMatchDaysResultsDoNotDependOnWhatTheGeneratorDrewBefore()
    {
        // Two copies of one world, each run in turn as the game's one world.
        SeasonDriver a = SeasonDriver.Small(), b = SeasonDriver.Small();
        var chainA = new CheckedChain();
        var chainB = new CheckedChain();
        a.Game.ResultStep = chainA;
        b.Game.ResultStep = chainB;
        void Run(SeasonDriver d, DateTime until)
        {
            Game.instance = d.Game;
            LeagueData.LeagueRatingCache.Clear();
            d.RunUntil(until);
        }
        DateTime day = a.Game.CurrentDate.AddDays(60);
        Run(a, day);
        Run(b, day);
        int before = chainA.Played.Count;
        Assert.Equal(before, chainB.Played.Count);

        // World b's generator has moved on before the next match day; a's has not.
        for (int i = 0; i < 37; i++) b.Game.Random.GetRand();
        DateTime next = a.Game.g_season.Schedule.UnplayedScheduleDate;
        Run(a, next);
        Run(b, next);

        List<string> Results(CheckedChain c) => c.Played.Skip(before).Select(QuickWorld.Describe).ToList();
        Assert.NotEmpty(Results(chainA));
        Assert.Equal(Results(chainA), Results(chainB));
        Assert.NotEqual(a.Game.Random.GetSeed(), b.Game.Random.GetSeed());
    }
}
