// The cups in the manager's record: which kind a cup is, the rounds the board expects, and the
// confidence left by the latest exit from each kind of cup.
namespace kv19;

public partial class ManagerProfile
{
    /// <summary>Cup kinds of <see cref="GetCupType"/>.</summary>
    public const byte CupTypeNone = 0, CupTypeFirst = 1, CupTypeSecond = 2, CupTypeContinental = 3;

    private static Game World => Game.instance ?? throw new InvalidOperationException("ManagerProfile - no game is loaded");

    /// <summary>
    /// A new career's manager at the club: starting confidences, and for each of this season's cups of a
    /// known kind the round the board expects the club to reach (a later cup of the same kind wins).
    /// </summary>
    public ManagerProfile(short clubID, string managerName)
    {
        this.clubID = clubID;
        this.managerName = managerName;
        foreach (Cup cup in World.g_season.Cups)
        {
            byte t = GetCupType(cup);
            if (t != CupTypeNone) expectedCupResults[t - 1] = Club.GetExpectedCupPosition(clubID, cup);
        }
    }

    /// <summary>
    /// 1 for the country's first cup, 2 for its second, 3 while the user's club is still in a continental
    /// knockout cup (whatever the cup given), else 0. The country's cups are matched by name in the order of
    /// its static cup records, no further than this season has cups; a country without records matches none.
    /// </summary>
    public static byte GetCupType(Cup cup)
    {
        Game game = World;
        string code = CountryData.GetCode(cup.AssocID);
        if (game.g_CupData.TryGetValue(code, out CupData?[]? records) && records != null)
        {
            int n = Math.Min(game.g_season.Cups.Count, records.Length);
            for (int i = 0; i < n; i++)
            {
                CupData? record = records[i];
                if (record != null && string.Equals(record.Name, cup.Name, StringComparison.Ordinal))
                    return i == 0 ? CupTypeFirst : i == 1 ? CupTypeSecond : CupTypeNone;
            }
        }
        short user = game.GetCurrentUserClubID();
        if (user != 0)
            foreach (var comp in game.g_continentalCompetitions.Values)
                if (comp.cup.InCup.Contains(user)) return CupTypeContinental;
        return CupTypeNone;
    }
}
