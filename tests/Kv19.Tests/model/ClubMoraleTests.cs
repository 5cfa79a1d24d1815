/*
 * Checks how Club.ProcessClubMorale moves players' happiness and morale, and which complaints
 * follow, given the league games played, the club's place against its prediction and each player's
 * share of the games; a last test covers Club.CreatePreviewMatchMessage. Season and SeasonOf build
 * the starting state: weekly draws, a table in a chosen order, level statuses and a fixed seed.
 * Where chance plays a part, a test replays the draws on a second RNG with the same seed and
 * compares the final seeds, so the number of draws is checked along with the outcome.
 */
namespace kv19.Tests;

public class ClubMoraleTests
{
    private const short A = 1, B = 2, D = 4;
    private static int P(int slot) => TestWorld.PlayerId(A, slot);
    private static readonly DateTime Week1 = new(2018, 8, 25, 15, 0, 0);

    /// <summary>
    /// The user manages the club (Ashford unless said) after <paramref name="games"/> league games in which
    /// its first eleven started every match and the twelfth player never came on; every status starts at
    /// happiness and morale 5; the table then stands in the given order.
    /// </summary>
    private static (TestWorld World, League Table, ManagedClub User) Season(int games, params short[] standing) =>
        SeasonOf(A, games, standing);

    /// <summary>
    /// The order of steps matters: the games are played, today is set a week after the last, the
    /// table is worked out from those draws, and only then is the asked standing laid over it. The
    /// seed and the level statuses come last, so nothing in the set-up shifts them. Opponents are
    /// taken in turn and come round again once each has been met.
    /// </summary>
    private static (TestWorld World, League Table, ManagedClub User) SeasonOf(short club, int games, params short[] standing)
    {
        var (w, table) = ClubSeasonWorld.Create();
        var user = w.Manage(club);
        user.AssociationID = TestWorld.England;
        var others = ClubSeasonWorld.AllClubs.Where(c => c != club).ToArray();
        for (int n = 0; n < games; n++)
            ClubSeasonWorld.Play(w.Game, Week1.AddDays(7 * n), club, others[n % others.Length], 1, 1);
        w.SetToday(Week1.AddDays(7 * games));
        Helpers.calculateTableEntries();
        if (standing.Length > 0) ClubSeasonWorld.Standing(table, standing);
        w.Game.Random.SetSeed(2468);
        foreach (var status in user.PlayerStatus.Values)
        {
            status.happiness = 5;
            status.morale = 5;
        }
        return (w, table, user);
    }

    private static int Happiness(ManagedClub user, int player) => user.PlayerStatus[player].happiness;

    /// <summary>
    /// Nine games is one short of the ten needed. The seed is compared as well as the happiness,
    /// because a draw that happened to change nothing would not show in the statuses.
    /// </summary>
    [Fact]
    public void BeforeTheTenthLeagueGameNothingMovesAndNothingIsDrawn()
    {
        var (w, _, user) = Season(9);
        int seed = w.Game.Random.GetSeed();

        Club.ProcessClubMorale(A, null);

        Assert.Equal(seed, w.Game.Random.GetSeed());
        Assert.All(user.PlayerStatus.Values, s => Assert.Equal(5, s.happiness));
        Assert.Empty(user.messages);
    }

    [Fact]
    public void AClubDoingAsPredictedMovesItsRegularsUpOnAFourthOfTheDrawsAndTheUnusedPlayerDown()
    {
        // Ashford is predicted first and stands first: as predicted.
        var (w, _, user) = Season(10, A, 7, 2, 3, 8, 4, 5, 6);
        var players = Club.GetPlayers(A);
        Assert.Equal(2, Player.GetGameInvolvementHappiness(P(1)));
        Assert.Equal(-1, Player.GetGameInvolvementHappiness(P(12)));

        // The same draws on a copy of the generator tell what must happen.
        var copy = new RNG(w.Game.Random.GetSeed());
        var expected = new Dictionary<int, int>();
        foreach (int p in players)
        {
            // The unused player (-1) drops from 5 to 4 without a draw. Drawing on the copy for him
            // would put its seed ahead of the game's and fail the comparison below.
            if (Player.GetGameInvolvementHappiness(p) == -1)
            {
                expected[p] = 4;
                continue;
            }
            copy.GetRand(); // base 1, and a draw that may add a second point: one step up either way
            expected[p] = 6;
        }

        // With null for the list the whole squad is processed, as the check over the club's
        // players shows; other tests pass a list to narrow it.
        Club.ProcessClubMorale(A, null);

        foreach (int p in players) Assert.Equal(expected[p], Happiness(user, p));
        Assert.Equal(copy.GetSeed(), w.Game.Random.GetSeed());
        Assert.Equal(4, user.PlayerStatus[P(12)].morale);

        // The unused player, fit and now at happiness 4, asks for more games.
        var message = Assert.Single(user.messages);
        Assert.Equal(Constants.CONST_MESSAGE_TYPE_PLAYERS_WANT_MORE_GAMES, message.Type);
    }

    /// <summary>
    /// The message type is the same in each row; the severity travels in its parameters and follows
    /// the happiness after the step: 4 falls to 3 and is upset, 3 to 2 is not happy, 2 to 1 is
    /// angry. Happiness stops at 1, so a player already there stays there and still complains.
    /// </summary>
    [Theory]
    [InlineData(4, Constants.CONST_MESSAGE_TYPE_PLAYERS_UPSET_WITH_NUM_GAMES)]
    [InlineData(3, Constants.CONST_MESSAGE_TYPE_PLAYERS_NOT_HAPPY_WITH_NUM_GAMES)]
    [InlineData(2, Constants.CONST_MESSAGE_TYPE_PLAYERS_ANGRY_WITH_NUM_GAMES)]
    [InlineData(1, Constants.CONST_MESSAGE_TYPE_PLAYERS_ANGRY_WITH_NUM_GAMES)]
    public void TheComplaintGrowsWithUnhappiness(byte before, int severity)
    {
        var (_, _, user) = Season(10, A, 7, 2, 3, 8, 4, 5, 6);
        user.PlayerStatus[P(12)].happiness = before;

        Club.ProcessClubMorale(A, new List<int> { P(12) });

        Assert.Equal(Math.Max(1, before - 1), Happiness(user, P(12)));
        var message = Assert.Single(user.messages);
        Assert.Equal(Constants.CONST_MESSAGE_TYPE_PLAYERS_WANT_MORE_GAMES, message.Type);
        Assert.Contains(severity.ToString(System.Globalization.CultureInfo.InvariantCulture), string.Join(",", message.Params!.Select(x => Convert.ToString(x, System.Globalization.CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// Both players still lose their step, 7 to 6 and 4 to 3. A fit player at 3 does complain, so
    /// in the second row only the injury holds the message back.
    /// </summary>
    [Theory]
    [InlineData(7, false)] // happiness 6 after the step: no complaint
    [InlineData(4, true)]  // injured: no complaint
    public void NoComplaintFromAContentOrInjuredPlayer(byte before, bool injured)
    {
        var (w, _, user) = Season(10, A, 7, 2, 3, 8, 4, 5, 6);
        user.PlayerStatus[P(12)].happiness = before;
        if (injured) w.Injure(P(12), w.Game.CurrentDate.AddDays(-1), 20);

        Club.ProcessClubMorale(A, new List<int> { P(12) });

        Assert.Equal(before - 1, Happiness(user, P(12)));
        Assert.Empty(user.messages);
    }

    [Fact]
    public void ABadlyPerformingClubCostsTheUnusedPlayerOnlyOneStep()
    {
        // Ashford, predicted first, stands last.
        var (w, _, user) = Season(10, 7, 2, 3, 8, 4, 5, 6, A);
        Assert.Equal(-1, Club.GetClubPerformanceInLeague(A));
        // Seeded right before the call, so that a seed other than 4321 afterwards can only come
        // from a draw made inside it.
        w.Game.Random.SetSeed(4321);

        Club.ProcessClubMorale(A, new List<int> { P(12) });

        Assert.Equal(4, Happiness(user, P(12)));
        Assert.NotEqual(4321, w.Game.Random.GetSeed()); // the extra point was drawn for, and still one step
    }

    [Fact]
    public void AClubAbovePredictionLiftsEveryRegularOnAnEvenDraw()
    {
        // Dunmore, predicted sixth (rank 5), stands first.
        var (w, _, user) = SeasonOf(D, 10, D, 1, 7, 2, 3, 8, 5, 6);
        Assert.Equal(1, Club.GetClubPerformanceInLeague(D));
        var players = Club.GetPlayers(D).Where(p => p != TestWorld.PlayerId(D, 12)).ToList();

        // The replay must draw in the same order as the code under test: first one draw for a
        // player of involvement 1, giving base 1 or 0, then one for each player, where an even
        // number gives a step up and an odd one leaves the base. Involvement 2 has base 1 and so
        // rises either way; from 5, a player ends at 6 or stays at 5. Player 12 is left out
        // because the replay has no case for an unused player's fall.
        var copy = new RNG(w.Game.Random.GetSeed());
        var expected = new List<int>();
        foreach (int p in players)
        {
            int inv = Player.GetGameInvolvementHappiness(p);
            int baseChange = inv == 2 ? 1 : inv == 1 ? (copy.GetRand() % 2 == 0 ? 1 : 0) : 0;
            int change = copy.GetRand() % 2 == 1 ? baseChange : 1;
            expected.Add(5 + Math.Sign(change));
        }

        Club.ProcessClubMorale(D, players);

        Assert.Equal(expected, players.Select(p => Happiness(user, p)));
        Assert.Equal(copy.GetSeed(), w.Game.Random.GetSeed());
    }

    [Fact]
    public void ThePreviewNamesTheOpponentAndItsFormation()
    {
        var (w, _, user) = Season(0);
        w.Game.g_ClubData[B].TeamFormation = 9;
        var away = ClubSeasonWorld.Unplayed(w.Game, new DateTime(2018, 9, 1, 15, 0, 0), B, A);
        away.stadiumid = 302;

        Club.CreatePreviewMatchMessage(away);

        var message = Assert.Single(user.messages);
        Assert.Equal(Constants.CONST_MESSAGE_SCOUT_NEXT_OPPOSITION, message.Type);
        var values = message.Params!.Select(x => Convert.ToString(x, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(new[] { "2", "1" }, values.Take(2));
        Assert.Equal("15:00", values[3]);
        Assert.Equal(new[] { "302", "2", "9" }, values.Skip(4));

        // Club 77 is not one of the clubs in this league world, so no preview is written and the
        // message from the first call is still the only one.
        var unknown = ClubSeasonWorld.Unplayed(w.Game, new DateTime(2018, 9, 8, 15, 0, 0), A, 77);
        Club.CreatePreviewMatchMessage(unknown);
        Assert.Single(user.messages);
    }
}
