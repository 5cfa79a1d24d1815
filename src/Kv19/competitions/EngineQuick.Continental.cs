namespace kv19;

// Questions about continental ties: is this the final, is it the second leg of a two-legged tie.
public static partial class EngineQuick
{
    /// <summary>What a continental fixture is within its tie.</summary>
    public class ContinentalSecondLegDetails
    {
        public bool isSecondLeg;
        /// <summary>The first leg; none when this is no second leg or the first leg is not found.</summary>
        public Fixture? firstLegFix;
        /// <summary>The tie is level and cannot be settled by away goals (or a level one-off final).</summary>
        public bool penaltiesRequired;
        /// <summary>The aggregate is level and away goals decide it.</summary>
        public bool awayGoalWin;
    }

    /// <summary>The fixture's continental competition is down to its last two clubs in the knockout cup; false for an unknown competition.</summary>
    public static bool IsContinentalFinal(Fixture fixture)
    {
        Game game = World;
        if (!game.g_continentalCompetitions.TryGetValue(fixture.competitionid, out ContinentalComp? comp) || comp == null) return false;
        return comp.cup != null && comp.cup.InCup.Count == 2;
    }

    /// <summary>
    /// Whether the fixture is the second leg of a two-legged tie, its first leg, and, with the current
    /// score, whether the aggregate is level and settled by away goals or needs penalties. A one-off
    /// final only answers whether it needs penalties. All false for a fixture outside the knockout and
    /// qualifying rounds.
    /// </summary>
    public static ContinentalSecondLegDetails IsContinentalSecondLeg(Fixture fixture)
    {
        var details = new ContinentalSecondLegDetails();
        Game game = World;
        if (!game.g_continentalCompetitions.TryGetValue(fixture.competitionid, out ContinentalComp? comp) || comp == null) return details;

        List<Turn>? rounds = null;
        bool oneOffFinal = false;
        switch (comp.Status)
        {
            case ContinentalCompStatus.Qualifiers:
            case ContinentalCompStatus.PlayOffs:
            case ContinentalCompStatus.AwaitingPlayoffDraw:
                rounds = comp.qualifiers.Turn;
                break;
            case ContinentalCompStatus.CupStage:
            case ContinentalCompStatus.AwaitingCupDraw:
                rounds = comp.cup.Turn;
                oneOffFinal = comp.cup.InCup.Count == 2 && rounds.Count > 0 && Holds(rounds[^1], fixture);
                break;
            case ContinentalCompStatus.GroupStage:
                // The qualifiers' last round can still be open when the groups begin.
                if ((fixture.competitionid == 0 || fixture.competitionid == 1)
                    && comp.qualifiers.Turn.Count == 4 && Holds(comp.qualifiers.Turn[3], fixture))
                    rounds = comp.qualifiers.Turn;
                break;
            default:
                return details;
        }

        if (oneOffFinal)
        {
            details.penaltiesRequired = fixture.score[0] == fixture.score[1];
            return details;
        }
        if (rounds == null) return details;

        int round = -1;
        for (int i = rounds.Count - 1; i >= 0; i--)
        {
            if (!Holds(rounds[i], fixture)) continue;
            round = i;
            break;
        }
        if (round < 0 || round % 2 == 0) return details;

        details.isSecondLeg = true;
        List<Fixture> previous = rounds[round - 1].Fixture;
        for (int i = 0; i < previous.Count; i++)
        {
            if (previous[i].clubid[0] != fixture.clubid[1]) continue;
            details.firstLegFix = previous[i];
            break;
        }
        Fixture? first = details.firstLegFix;
        if (first == null) return details;

        int homeAggregate = fixture.score[0] + first.score[1];
        int awayAggregate = fixture.score[1] + first.score[0];
        if (homeAggregate == awayAggregate)
        {
            details.penaltiesRequired = first.score[1] == fixture.score[1];
            details.awayGoalWin = !details.penaltiesRequired;
        }
        return details;
    }

    private static bool Holds(Turn turn, Fixture fixture)
    {
        List<Fixture> fixtures = turn.Fixture;
        for (int i = 0; i < fixtures.Count; i++)
            if (fixtures[i].clubid[0] == fixture.clubid[0] && fixtures[i].clubid[1] == fixture.clubid[1]) return true;
        return false;
    }
}
