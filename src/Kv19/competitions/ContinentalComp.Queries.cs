namespace kv19;

public partial class ContinentalComp
{
    /// <summary>
    /// The first competition, in map order, holding the club in its group-stage clubs, its qualifiers or
    /// its knockout stage; -1 when none does.
    /// </summary>
    public static int GetCompetitionForClub(int clubId)
    {
        var game = Game.instance;
        if (game == null) return -1;
        short club = (short)clubId;
        foreach (var pair in game.g_continentalCompetitions)
        {
            var comp = pair.Value;
            if (comp.clubs.Contains(club) || comp.qualifiers.InCup.Contains(club) || comp.cup.InCup.Contains(club))
                return pair.Key;
        }
        return -1;
    }
}
