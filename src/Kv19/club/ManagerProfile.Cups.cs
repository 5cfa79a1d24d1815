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

    /// <summary>
    /// Records the board's view of the user's exit from the cup, 0..1, in the confidence of the cup's kind
    /// (nothing for a cup of no known kind). Called before the club leaves the cup's list, so the clubs
    /// still in it include the user's. How strong the field left was against the strongest clubs the club
    /// was expected to outlast sets the value; going out late lifts it.
    /// </summary>
    public void CalculateCupResultsConfidence(Cup cup)
    {
        byte t = GetCupType(cup);
        int roundRating = cup.GetRoundRating();
        short user = World.GetCurrentUserClubID();
        int expected = Club.GetExpectedCupPosition(user, cup);

        var ranked = new List<(float Rating, int Order)>(cup.InCup.Count);
        for (int i = 0; i < cup.InCup.Count; i++) ranked.Add((Club.GetAverageRatingPrecise(cup.InCup[i]), i));
        ranked.Sort((a, b) => a.Rating != b.Rating ? b.Rating.CompareTo(a.Rating) : a.Order.CompareTo(b.Order));
        int kept = ranked.Count >= expected ? expected : ranked.Count;
        if (kept <= 0)
        {
            Debug.LogError("ManagerProfile::CalculateCupResultsConfidence() - no clubs left in the cup to compare with");
            return;
        }
        float sum = 0f;
        for (int i = 0; i < kept; i++) sum += ranked[i].Rating;
        float strength = sum / kept;
        if (!(strength > 0f))
        {
            Debug.LogError("ManagerProfile::CalculateCupResultsConfidence() - the clubs left have no rating");
            return;
        }

        double ratio = roundRating / strength;
        float h = (float)(Math.Pow(ratio, 3) - 0.5);
        int left = cup.NumRounds - cup.CurrentRound;
        if (left == 1) h += 0.5f * h;
        else if (left > expected) h += 0.15f * h;
        else if (left == expected) h += 0.05f * h;
        h = Math.Clamp(h + 0.2f, 0f, 1f);

        switch (t)
        {
            case CupTypeFirst: tier1Confidence = h; break;
            case CupTypeSecond: tier2Confidence = h; break;
            case CupTypeContinental: contConfidence = h; break;
        }
    }
}
