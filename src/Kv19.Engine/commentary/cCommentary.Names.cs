namespace kv19;

// The names the commentary lines call players by: the surname, or initial and surname where two players of
// the match share it ("Oakley hits it long for Oakley" reads as one player).
public partial class cCommentary
{
    private readonly string[][] lineNames = { Array.Empty<string>(), Array.Empty<string>() };
    private readonly SeFixtureInfo.SePlayerInfo?[]?[] lineNamesFor = new SeFixtureInfo.SePlayerInfo?[]?[2];

    /// <summary>
    /// The name a line gives a squad member (numbers above 100 count from 100): his surname, or the initial
    /// of his forename and his surname when another player of either squad has the same surname; empty when
    /// there is no such player. Worked out once per match, not per line.
    /// </summary>
    public string getPlayerName(string team, int playerNum)
    {
        var players = Side(team)?.players;
        int index = playerNum < 101 ? playerNum : playerNum - 100;
        if (players == null || index < 0 || index >= players.Length) return "";
        int side = team == meConst.KEY_away ? 1 : 0;
        if (!ReferenceEquals(lineNamesFor[side], players) || !ReferenceEquals(lineNamesFor[1 - side], Side(side == 1 ? meConst.KEY_home : meConst.KEY_away)?.players))
            BuildLineNames();
        string[] names = lineNames[side];
        return index < names.Length ? names[index] : players[index]?.surName ?? "";
    }

    // Both squads' names at once, as a shared surname in one squad is told apart from the other's too.
    private void BuildLineNames()
    {
        SeFixtureInfo.SePlayerInfo?[]? home = Side(meConst.KEY_home)?.players, away = Side(meConst.KEY_away)?.players;
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var squad in new[] { home, away })
            foreach (var p in squad ?? Array.Empty<SeFixtureInfo.SePlayerInfo?>())
                if (p != null && p.surName.Length > 0) counts[p.surName] = counts.GetValueOrDefault(p.surName) + 1;
        lineNames[0] = NamesOf(home, counts);
        lineNames[1] = NamesOf(away, counts);
        lineNamesFor[0] = home;
        lineNamesFor[1] = away;
    }

    private static string[] NamesOf(SeFixtureInfo.SePlayerInfo?[]? squad, Dictionary<string, int> counts)
    {
        if (squad == null) return Array.Empty<string>();
        var names = new string[squad.Length];
        for (int i = 0; i < squad.Length; i++)
        {
            SeFixtureInfo.SePlayerInfo? p = squad[i];
            if (p == null) { names[i] = ""; continue; }
            bool shared = counts.GetValueOrDefault(p.surName) > 1 && p.foreName.Length > 0;
            names[i] = shared ? p.foreName[0] + ". " + p.surName : p.surName;
        }
        return names;
    }
}
