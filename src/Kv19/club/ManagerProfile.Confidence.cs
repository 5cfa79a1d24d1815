// The running confidences of the board, results, finances, media, fans and squad building, worked out
// afresh from the table, the sheets and the counters at each update; and the manager's reputation.
namespace kv19;

public partial class ManagerProfile
{
    /// <summary>The value a confidence cannot fall below while the current job is a mid-season takeover.</summary>
    private const double TakeoverFloor = 50;

    private static bool MidSeasonTakeover => World.jobApplicationManager.midSeasonTakeover;

    /// <summary>Results, then the board.</summary>
    public void UpdateResultsAndBoardConfidence()
    {
        resultsConfidence = CalculateResultsConfidence();
        boardConfidence = CalculateBoardConfidence();
    }

    /// <summary>Every running confidence, in the order each reads the ones before it: finances, results, media, fans, squad building, board.</summary>
    public void UpdateAllConfidence()
    {
        financialConfidence = CalculateFinancialConfidence();
        resultsConfidence = CalculateResultsConfidence();
        mediaConfidence = CalculateMediaConfidence();
        fansConfidence = CalculateFansConfidence();
        transferConfidence = CalculateTransferConfidence();
        boardConfidence = CalculateBoardConfidence();
    }

    /// <summary>
    /// The results as a percentage: the league value weighted against the latest exits from the cups the
    /// manager has gone out of (the league takes the weight of a cup not played yet). At least 50 during a
    /// mid-season takeover.
    /// </summary>
    public float CalculateResultsConfidence()
    {
        float league = CalculateLeagueResultsConfidence();
        bool first = tier1Confidence != -1f, second = tier2Confidence != -1f, cont = contConfidence != -1f;
        float firstWeight = !first ? 0 : !second ? 15 : 10;
        float secondWeight = second ? 5 : 0;
        float contWeight = cont ? 25 : 0;
        float leagueWeight = 60 + (first ? 0 : second ? 10 : 15) + (cont ? 0 : 25);
        float r = league / 100f * leagueWeight + firstWeight * tier1Confidence / 100f
            + secondWeight * tier2Confidence / 100f + contWeight * contConfidence / 100f;
        if (MidSeasonTakeover && r < 0.5f) return (float)TakeoverFloor;
        return r * 100f;
    }

    /// <summary>
    /// 0..1: the user's league points against the points of the club standing where the board expects the
    /// user to finish, scaled by how the two squads compare, lifted for a side at or below its expected place
    /// from a quarter of the season, and more in the second half (most of all at the top). A target of no
    /// points counts as met; a club in no table, or without an expected place in it, gives 0.5.
    /// </summary>
    public float CalculateLeagueResultsConfidence()
    {
        Game game = World;
        short club = game.GetCurrentUserClubID();
        League? table = FindTable(game, club);
        if (table == null || !game.g_LeagueData.TryGetValue(table.LeagueDataID, out LeagueData? data))
        {
            Debug.LogError("ManagerProfile::CalculateLeagueResultsConfidence() - the club " + club.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is in no league table");
            return 0.5f;
        }
        int a = Club.GetLeaguePosition(club);
        int b = Club.GetExpectedLeaguePosition(Club.GetExpectedLeagueObjective(club, table.LeagueDataID), table.LeagueDataID);
        int clubs = Math.Min((int)table.NumClubs, League.MaxClubs);
        if (b < 1 || b > clubs)
        {
            Debug.LogError("ManagerProfile::CalculateLeagueResultsConfidence() - no expected place in the table");
            return 0.5f;
        }

        int own = table.IndexOfClub(club);
        int rivalIndex = table.ClubIX[b - 1];
        float ownRating = Club.GetAverageRatingPrecise(club);
        float rivalRating = Club.GetAverageRatingPrecise(table.ClubID[rivalIndex]);
        int expectedPoints = table.GetPoints(rivalIndex);
        int ownPoints = table.GetPoints(own);
        int played = table.GamesPld[own];
        int season = data.NumRounds * (data.NumTeams - 1);

        float target = expectedPoints / (ownRating / rivalRating);
        int wholeTarget = float.IsFinite(target) ? (int)target : 0;
        float q = wholeTarget == 0 ? 1f : ownPoints / (float)wholeTarget;
        float v = q * q - 0.5f;

        if (played < season / 2)
        {
            if (a >= b && played >= season / 4) v += 0.15f * v;
        }
        else if (a == 1) v += 0.5f * v;
        else if (a >= b) v += 0.25f * v;
        return Math.Clamp(v, 0f, 1f);
    }

    private static League? FindTable(Game game, short club)
    {
        if (club == 0) return null;
        foreach (League league in game.g_season.Leagues)
            if (league.IndexOfClub(club) >= 0) return league;
        return null;
    }

    /// <summary>Nine tenths results, a twentieth squad building, the rest finances and media; never below 0, no cap.</summary>
    public double CalculateBoardConfidence()
    {
        double v = (double)((float)resultsConfidence / 100f * 90f) + (float)financialConfidence / 100f * 2.5f
            + (double)((float)mediaConfidence / 100f * 2.5f) + (float)transferConfidence / 100f * 5f;
        return Math.Max(v, 0);
    }

    /// <summary>
    /// How the season's running income covers the running costs, 50 when they match, 0 and up (one-off money
    /// in and out does not count). No costs yet reads as matched. At least 50 during a mid-season takeover.
    /// </summary>
    public double CalculateFinancialConfidence()
    {
        ManagedClub? managed = World.GetCurrentUserClub();
        double income = 0, outgoings = 0;
        if (managed != null)
            foreach (BalanceSheet s in managed.BalanceSheet)
            {
                income += s.GateReceipts + s.Merchandise + s.SeasonTicketReceipts + s.Sponsor + s.TVRevenue + s.OtherIncome;
                outgoings += s.PlayerWages + s.GroundMaintenance + s.OtherOutgoings + s.StaffWages + s.TrainingGround
                    + s.YouthAcademy + s.Administration + s.Overheads;
            }
        double v = outgoings == 0 ? 50 : Math.Max((income / outgoings - 1) * 100 + 50, 0);
        if (MidSeasonTakeover && v < TakeoverFloor) return TakeoverFloor;
        return v;
    }

    /// <summary>
    /// The share of this season's media questions answered, 50 for half; a random off day now and then marks
    /// it down. 50 with fewer than four questions. One draw of the game's generator on every call.
    /// </summary>
    public double CalculateMediaConfidence()
    {
        int d = World.Random.GetRand(9);
        SeasonHistory? season = CurrentSeason();
        int received = season?.mediaQuestionsReceived ?? 0;
        int answered = season?.mediaQuestionsAnswered ?? 0;
        if (received < 4) return 50;
        double v = ((double)answered / received - 0.5) * 100 + 50;
        if (d == 6) v *= 0.86;
        else if (d == 5) v *= 0.77;
        v = Math.Max(v, 0);
        if (MidSeasonTakeover && v < TakeoverFloor) return TakeoverFloor;
        return v;
    }

    /// <summary>The fans follow the results, never below 0.</summary>
    public double CalculateFansConfidence() => Math.Max(resultsConfidence, 0);

    /// <summary>
    /// The squad's strength and young potential against what they were when the spell began, 50 for no
    /// change; a reference of 0 counts as no change. At least 50 during a mid-season takeover.
    /// </summary>
    public float CalculateTransferConfidence()
    {
        Game game = World;
        short club = game.GetCurrentUserClubID();
        ManagedClub? managed = game.GetCurrentUserClub();
        float startPotential = managed?.StartPotential ?? 0f, startRating = managed?.StartRating ?? 0f;
        float potential = startPotential == 0f ? 1f : Club.GetAveragePotenial(club) / startPotential;
        float rating = startRating == 0f ? 1f : Club.GetAverageRatingPrecise(club) / startRating;
        float v = (potential - 0.5f) * 30f + (rating - 0.5f) * 70f;
        if (MidSeasonTakeover && v < TakeoverFloor) return (float)TakeoverFloor;
        return v;
    }

    /// <summary>A new job: the six running confidences back to 50 and no cup expectations; the cup confidences stay.</summary>
    public void ResetConfidenceAndExpectations()
    {
        financialConfidence = fansConfidence = mediaConfidence = transferConfidence = boardConfidence = resultsConfidence = 50;
        expectedCupResults = new short[] { -1, -1, -1 };
        expectedCupFinal = 0;
    }

    /// <summary>Game points per competitive game over the whole career, plus the manager level; not a number before a first game.</summary>
    public double CalculateCareerManagerRep()
    {
        double points = 0;
        int games = 0;
        foreach (CareerEntry entry in CareerHistory.Values)
            foreach (SeasonHistory season in entry.seasonHistory.Values)
            {
                points += season.gamePoints;
                games += season.gamesPlayed;
            }
        return points / games + World.ManagerLevel;
    }

    /// <summary>Game points per competitive game at the current club, plus the manager level; not a number before a first game there.</summary>
    public double CalculateCurrentClubManagerRep()
    {
        double points = 0;
        int games = 0;
        if (CareerHistory.TryGetValue(World.GetCurrentUserClubID(), out CareerEntry? entry))
            foreach (SeasonHistory season in entry.seasonHistory.Values)
            {
                points += season.gamePoints;
                games += season.gamesPlayed;
            }
        return points / games + World.ManagerLevel;
    }

    /// <summary>Game points per competitive game this season at the current club, plus the manager level.</summary>
    public double CalculateSeasonRep()
    {
        SeasonHistory? season = CurrentSeason();
        double points = season?.gamePoints ?? 0;
        int games = season?.gamesPlayed ?? 0;
        return points / games + World.ManagerLevel;
    }

    /// <summary>The career of a manager of the static data; none for an id that is not there.</summary>
    public static List<CareerEntry>? GetCareerHistory(int managerID) =>
        World.g_ManagerData.TryGetValue(managerID, out ManagerData? manager) ? manager.CareerHistory : null;

    /// <summary>This season's counters at the current club, when the spell has them.</summary>
    public SeasonHistory? CurrentSeason()
    {
        Game game = World;
        if (!CareerHistory.TryGetValue(game.GetCurrentUserClubID(), out CareerEntry? entry)) return null;
        return entry.seasonHistory.TryGetValue(game.g_season.SeasonID, out SeasonHistory? season) ? season : null;
    }
}
