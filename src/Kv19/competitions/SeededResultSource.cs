namespace kv19;

/// <summary>
/// A result step for tests and benchmarks that plays a season without the match chain: from the
/// fixture's reseeded generator the home side scores (draw mod 4) and the away side (next draw mod 3),
/// possession is 50/50, and a level cup, continental or play-off match gets a shoot-out (5-4, or 4-5
/// when a third draw is odd). Then the result goes to its competition as post-fixture processing would.
/// A script may fix the score of chosen fixtures; its shoot-out, when it gives none, follows the same rule.
/// </summary>
public sealed class SeededResultSource : IFixtureResultStep
{
    /// <summary>A scripted result: goals, and the shoot-out's goals or -1, -1 for none (then the rule above).</summary>
    public readonly record struct Score(byte Home, byte Away, short PenHome = -1, short PenAway = -1);

    /// <summary>Gives the score of a fixture, or none to let the generator decide.</summary>
    public Func<Fixture, Score?>? Script;

    /// <summary>Fixtures played through this source, in playing order.</summary>
    public int Played { get; private set; }

    public void Play(Fixture fixture, DateTime setDate)
    {
        var rng = Game.instance!.Random;
        var scripted = Script?.Invoke(fixture);
        if (scripted is { } s)
        {
            fixture.score[0] = s.Home;
            fixture.score[1] = s.Away;
            fixture.pen[0] = s.PenHome;
            fixture.pen[1] = s.PenAway;
        }
        else
        {
            fixture.score[0] = (byte)(rng.GetRand() % 4);
            fixture.score[1] = (byte)(rng.GetRand() % 3);
        }
        fixture.possession[0] = 50;
        fixture.possession[1] = 50;

        if (fixture.score[0] == fixture.score[1] && fixture.pen[0] == fixture.pen[1] && NeedsWinner(fixture.competitiontype))
        {
            bool awayWins = rng.GetRand() % 2 == 1;
            fixture.pen[0] = (short)(awayWins ? 4 : 5);
            fixture.pen[1] = (short)(awayWins ? 5 : 4);
        }
        Played++;
        Game.PostFixtureCompetitions(fixture, setDate);
    }

    private static bool NeedsWinner(int type) =>
        type == Constants.CONST_COMPETITION_TYPE_CUP || type == Constants.CONST_COMPETITION_TYPE_CONTINENTAL
        || type == Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF || type == Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF;
}
