namespace kv19.Tests.inbox;

/// <summary>
/// The facts the message texts name: the user's club, an opponent, a third club, players, a league,
/// a stadium, a continental competition. Ids come from the world the test starts from.
/// </summary>
internal sealed class InboxWorld
{
    public Game Game = null!;
    public short UserClub;
    public short Opponent;
    public short Third;
    public int PlayerA;
    public int PlayerB;
    public int PlayerC;
    public int League;
    public int Country;
    public int Stadium;
    public int Continental;

    public static InboxWorld Create(DateTime? now = null)
    {
        DateTime date = now ?? new DateTime(2019, 3, 1, 1, 0, 0);
        var w = new InboxWorld
        {
            Game = InboxTestGame.Create(date, 1),
            UserClub = 1,
            Opponent = 2,
            Third = 3,
            PlayerA = 1001,
            PlayerB = 1002,
            PlayerC = 1003,
            League = 51,
            Country = 1,
            Stadium = 7,
            Continental = 1,
        };
        Club.N.Clear();
        Club.N.Add(1, "Hallam Town");
        Club.N.Add(2, "Ferrybridge United");
        Club.N.Add(3, "Castleford Albion");
        w.Game.g_LeagueData.Add(51, new LeagueData { Name = "Premier Division" });
        return w;
    }

    public List<Message> Inbox => InboxTestGame.Inbox(Game);
}

internal static class InboxWorldStandings
{
    /// <summary>Puts the user's club at a league position of a division of the given size and continent.</summary>
    public static void SetStanding(this InboxWorld w, int position, int division, int teams, int continent)
    {
        Club.Pos = position;
        Club.Div = division;
        CountryData.Cont = continent;
        w.Game.g_LeagueData[Club.GetLeagueDataId(w.UserClub)] = new LeagueData { Name = "Division", NumTeams = (byte)teams };
    }
}
