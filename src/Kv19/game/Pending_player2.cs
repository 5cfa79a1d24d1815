namespace kv19;

// Pending (world): the scouting and training maps of the world record that the attribute sheet
// reads, until the world record lands them. Delete this file when main has them.
public partial class Game
{
    public OrderedDictionary<int, ScoutedAttributesPlayer> g_PlayersScouted = new();
    public OrderedDictionary<int, TrainingPlayer> g_TrainingPlayer = new();
}

// Pending (world): the user's squad's expected shares of games, until the world record lands it.
public partial class Game
{
    public OrderedDictionary<int, double>? g_playersExpectedGames;
}

// Pending (world): the academy list and the next-fixture lookup the squad rules read.
public partial class Game
{
    public List<int> g_PromotedYouthPlayers = new();

    /// <summary>The club's first fixture, in schedule order, whose set is dated today or later; none for club 0.</summary>
    public NextFixtureInfo? GetNextFixture(int clubid)
    {
        if (clubid == 0) return null;
        FixtureSetList sets = g_season.Schedule.schedule;
        for (int i = 0; i < sets.Count; i++)
        {
            if (sets[i].Date < CurrentDate) continue;
            foreach (Fixture f in sets[i].Fixtures)
                if (f.clubid[0] == clubid || f.clubid[1] == clubid) return new NextFixtureInfo { date = sets[i].Date, fixture = f };
        }
        return null;
    }
}
