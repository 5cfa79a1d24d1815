namespace kv19;

// The numbers the board, the manager screens, the inbox and the AI judge a club by: expected games per
// player, predicted rank, strength and wealth against the division, the board's objectives, the
// takeover price, the projected season profit and the size of the club.
public partial class Club
{
    private const int Facility_ClubShop = Constants.CONST_FACILITY_STADIUM_CLUB_SHOP;
    private const int Facility_Franchising = Constants.CONST_FACILITY_STADIUM_FRANCHISING;
    private const int Facility_ClubChannel = Constants.CONST_FACILITY_STADIUM_CLUB_CHANNEL;
    private const int Facility_Hospitality = Constants.CONST_FACILITY_STADIUM_CORPORATE_HOSPITALITY;
    private const int Facility_Branding = Constants.CONST_FACILITY_STADIUM_GLOBAL_BRANDING;

    /// <summary>Each player's expected share of the club's games: the outfield players, then the goalkeepers.</summary>
    public static OrderedDictionary<int, double> CalculateExpectedNumGames(short clubId)
    {
        var result = GetOutfieldExpectedNumGames(clubId);
        foreach (var (player, share) in GetGoalkeeperExpectedNumGames(clubId)) result[player] = share;
        var game = GameNow;
        if (clubId != 0 && clubId == game.GetCurrentUserClubID()) game.g_playersExpectedGames = result;
        return result;
    }

    private static List<int> SortedForGames(short clubid, bool keepers)
    {
        var players = GetPlayers(clubid);
        players.RemoveAll(p => PlayerData.IsGoalKeeper(p) != keepers);
        players.Sort(CustomSort.ExpectedNumberOfGamesSort);
        return players;
    }

    public static OrderedDictionary<int, double> GetGoalkeeperExpectedNumGames(short clubid)
    {
        var keepers = SortedForGames(clubid, true);
        var result = new OrderedDictionary<int, double>();
        if (keepers.Count == 0) return result;
        int sum = 0;
        for (int i = 0; i < keepers.Count; i++) sum += Player.GetRating(keepers[i]);
        double mean = Math.Round(sum / (double)keepers.Count, MidpointRounding.ToEven);
        for (int i = 0; i < keepers.Count; i++)
        {
            int r = Player.GetRating(keepers[i]);
            float share = i == 0 || r > 88 ? 0.85f : r > mean ? 0.1f : Player.GetAge(keepers[i]) < 28 ? 0f : 0.05f;
            result[keepers[i]] = share;
        }
        return result;
    }

    public static OrderedDictionary<int, double> GetOutfieldExpectedNumGames(short clubid)
    {
        var outfield = SortedForGames(clubid, false);
        var result = new OrderedDictionary<int, double>();
        for (int i = 0; i < outfield.Count; i++)
        {
            int r = Player.GetRating(outfield[i]);
            int a = Player.GetAge(outfield[i]);
            float share;
            if (i < 6) share = 0.7f;
            else if (i < 11 || r > 89) share = 0.55f;
            else if (i < 14 || r > 88) share = 0.35f;
            else if (i < 18) share = 0.15f;
            else if (r > 87) share = 0.1f;
            else if (a > 23) share = 0.1f;
            else if (a < 22 && r < 87) share = 0f;
            else share = 0.05f;
            result[outfield[i]] = share;
        }
        return result;
    }

    /// <summary>The club's 0-based place in its division by top-fifteen rating; 0 when it is in no table.</summary>
    public static byte GetPredictedLeaguePosition(short clubId)
    {
        var league = FindLeagueOf(GameNow, clubId);
        if (league == null) return 0;
        int own = GetTopFifteenTeamRating(clubId);
        int better = 0;
        int n = Math.Min((int)league.NumClubs, League.MaxClubs);
        for (int i = 0; i < n; i++)
        {
            short other = league.ClubID[i];
            if (other == clubId) break; // equal ratings keep table-record order
            if (other != 0 && GetTopFifteenTeamRating(other) >= own) better++;
        }
        for (int i = league.IndexOfClub(clubId) + 1; i < n; i++)
        {
            short other = league.ClubID[i];
            if (other != 0 && GetTopFifteenTeamRating(other) > own) better++;
        }
        return (byte)better;
    }

    /// <summary>The current 1-based table position; no caller.</summary>
    public static byte GetPredictedLeaguePos(short clubid) => GetLeaguePosition(clubid);

    /// <summary>Squad strength against the division on a 1 to 10 scale: half-step bands between its weakest and strongest club.</summary>
    public static byte GetClubDifficulty(short clubid, int leagueid)
    {
        var game = GameNow;
        if (!game.g_LeagueData.TryGetValue(leagueid, out var data) || data.ClubIDs.Count == 0) return 1;
        float lo = float.MaxValue, hi = float.MinValue;
        short strongest = 0;
        for (int i = 0; i < data.ClubIDs.Count; i++)
        {
            float v = GetAverageRatingPrecise(data.ClubIDs[i]);
            if (v < lo) lo = v;
            if (v > hi)
            {
                hi = v;
                strongest = data.ClubIDs[i];
            }
        }
        float r = GetAverageRatingPrecise(clubid);
        int band = Band(r, lo, (hi - lo) / 5f, 0);
        if (band > 0) return (byte)band;
        return clubid == strongest ? (byte)10 : (byte)1;
    }

    /// <summary>
    /// The half-step band (1 to 10, plus the offset) of v in [lo, lo + 5 steps); 0 when v lies outside
    /// it, also when the step is 0 (every club equal). Half-step bounds are doubles, whole-step bounds
    /// floats; the step comes as the caller worked it out (a float for ratings, a double for profits).
    /// </summary>
    private static int Band(double v, double lo, double step, int offset)
    {
        for (int b = 0; b < 10; b++)
        {
            double from, to;
            if (b % 2 == 0)
            {
                from = (float)(lo + (b / 2) * step);
                to = lo + (b / 2 + 0.5) * step;
            }
            else
            {
                from = lo + (b / 2 + 0.5) * step;
                to = (float)(lo + (b / 2 + 1) * step);
            }
            if (v >= from && v < to) return offset + b + 1;
        }
        return 0;
    }

    /// <summary>The board's league objective, 1 (title) to 5 (survival) by the club's rating rank; -1 when it is not in the division's table.</summary>
    public static int GetExpectedLeagueObjective(short clubid, int leagueid)
    {
        var league = Helpers.GetLeagueFromSeason(leagueid);
        if (league == null) return -1;
        var ranked = new List<short>();
        int n = Math.Min((int)league.NumClubs, League.MaxClubs);
        for (int i = 0; i < n; i++)
            if (league.ClubID[i] != 0 && !ranked.Contains(league.ClubID[i])) ranked.Add(league.ClubID[i]);
        var ratings = new Dictionary<short, int>();
        foreach (short c in ranked) ratings[c] = GetAverageRating(c);
        var order = ranked.Select((c, i) => (Club: c, Index: i)).OrderByDescending(x => ratings[x.Club]).ThenBy(x => x.Index).ToList();
        int rank = order.FindIndex(x => x.Club == clubid);
        if (rank < 0) return -1;
        float x = (rank + 1) * (100 / order.Count);
        if (x < 20.01f) return 1;
        if (x < 40f) return 2;
        if (x < 60f) return 3;
        if (x < 80f) return 4;
        return 5;
    }

    /// <summary>The table position an objective stands for; -1 for an unknown objective.</summary>
    public static int GetExpectedLeaguePosition(int obj, int leagueID)
    {
        var game = GameNow;
        int n = game.g_LeagueData.TryGetValue(leagueID, out var data) ? data.ClubIDs.Count : 0;
        return obj switch
        {
            1 => 1,
            2 => 3,
            3 => n / 2 - n / 4,
            4 => n / 2 + n / 4,
            5 => n - 3,
            _ => -1,
        };
    }

    /// <summary>
    /// The round the club is expected to reach by its rating rank among the entrants. For the user's
    /// club the board's cup expectation follows: 1 the final, 2 the semi-finals, 3 the quarter-finals
    /// (the manager profile keeps the number; the club record notes whether the final is expected).
    /// </summary>
    public static short GetExpectedCupPosition(short clubid, Cup cup)
    {
        var entrants = cup.InCup;
        var order = entrants.Select((c, i) => (Club: c, Index: i, Rating: (int)GetAverageRating(c)))
            .OrderByDescending(x => x.Rating).ThenBy(x => x.Index).ToList();
        int rank = Math.Max(order.FindIndex(x => x.Club == clubid), 0);
        int rounds = cup.NumRounds;
        var game = GameNow;
        bool user = clubid != 0 && clubid == game.GetCurrentUserClubID();

        byte expectation;
        short round;
        if (rank <= 1) (expectation, round) = (1, (short)rounds);
        else if (rank <= 3) (expectation, round) = (2, (short)(rounds - 1));
        else if (rank <= 7) (expectation, round) = (3, (short)(rounds - 2));
        else return (short)Math.Max(1, rounds - 3 - (rank - 8) / 8);

        if (user)
        {
            if (game.ManagedProfile != null) game.ManagedProfile.expectedCupFinal = expectation;
            var record = game.GetCurrentUserClub();
            if (record != null) record.expectedCupFinal = expectation == 1;
        }
        return round;
    }

    /// <summary>
    /// What it costs to take the club over: its rating and its division's, scaled by how it compares
    /// with the user's club (as even when the user's club has no players to compare with).
    /// </summary>
    public static int GetTakeoverPrice(short clubid)
    {
        var game = GameNow;
        int r = GetAverageRating(clubid);
        int l = LeagueData.GetRatingQuick((short)GetLeagueDataId(clubid));
        float p = GetAverageRatingPrecise(clubid);
        float q = GetAverageRatingPrecise(game.GetCurrentUserClubID());
        float ratio = q == 0f ? 1f : p / q;
        double price = Math.Pow(r / 99f, 5) * (Math.Pow(l / 99f, 4) * 1000) * ratio;
        return (int)price;
    }

    /// <summary>The projected season income, or income minus costs, from today's economy figures.</summary>
    public static double GetSeasonProfits(short clubid, bool viewIncome)
    {
        var game = GameNow;
        DateTime today = game.CurrentDate;
        int w = GetPlayerWages(clubid);
        int h = CountHomeGames(clubid);
        if (h == 0) h = 20;
        int u = h / 2;
        int g = Economy.CalcClubTicketPrice(clubid, today) * GetAttendance(clubid, today);
        int s = Economy.CalcSeasonTicketSales(clubid, today);
        int t = Economy.CalcWeeklyTvMoney(clubid, today);
        int k = Economy.CalcSponsorshipMoney(clubid, today);
        float shop = Facilities.GetFacilityBoost(Facility_ClubShop);
        float franchising = Facilities.GetFacilityBoost(Facility_Franchising);
        float channel = Facilities.GetFacilityBoost(Facility_ClubChannel);
        float hospitality = Facilities.GetFacilityBoost(Facility_Hospitality);
        float branding = Facilities.GetFacilityBoost(Facility_Branding);

        float gate = g * h * hospitality;
        float tv = t * 52 * branding * channel;
        float sponsor = k * 52 * franchising * channel * branding;
        float merchandise = g * u * shop * franchising * hospitality;
        double income = s + (double)gate + tv + sponsor + merchandise;
        if (viewIncome) return income;

        double costs = w * 52.0 + (w * 0.03 * 52 + (w * 0.05 * 52 + (w * 0.02 * 52 + (w * 0.02 * 52 + w * 0.01 * 52)))) + u * (g * 0.23);
        return income - costs;
    }

    /// <summary>Projected profit against the division's snapshot on a 1 to 10 scale; 6 for a club missing from it.</summary>
    public static short GetFinancialDifficulty(short clubid)
    {
        var game = GameNow;
        int leagueId = GetLeagueDataId(clubid);
        if (!game.g_LeagueFinances.TryGetValue(leagueId, out var snapshot) || snapshot.keyValues.Count == 0) return 6;
        var clubs = new List<short>(snapshot.keyValues.Keys);
        var profits = new List<double>(snapshot.keyValues.Values);
        double v = snapshot.keyValues.TryGetValue(clubid, out double own) ? own : 0;

        int removed = 0;
        while (profits.Count > 2 && profits[0] > 2 * profits[1] && profits[1] > 0)
        {
            clubs.RemoveAt(0);
            profits.RemoveAt(0);
            removed++;
        }
        if (clubs[0] == clubid) return 10;
        if (!clubs.Contains(clubid)) return 6;

        double hi = profits[0], lo = profits[^1];
        double step = (hi - lo) / 5;
        int band = Band(v, lo, step, removed);
        if (band == 0) band = 10;
        return (short)Math.Min(band, 10);
    }

    /// <summary>
    /// The size of a club, 0 to 10: its average attendance plus the strength of its career-start squad.
    /// The user's club keeps its first answer in its record; every other club is measured afresh.
    /// </summary>
    public static int GetSizeOfClub(short clubid)
    {
        var game = GameNow;
        var user = game.GetCurrentUserClub();
        bool own = user != null && clubid != 0 && user.ClubID == clubid;
        if (own && user!.FacilityScore != 0) return user.FacilityScore;

        var players = GetPlayers(clubid, game.StartDate);
        var scores = new int[players.Count];
        for (int i = 0; i < players.Count; i++) scores[i] = 2 * Player.GetRating(players[i]) - 100;
        Array.Sort(scores);
        int total = 0;
        for (int i = scores.Length - 1; i >= 0 && i >= scores.Length - 18; i--) total += scores[i];
        int size = (int)Math.Round(GetAverageAttendance(clubid) / 20000.0, MidpointRounding.ToEven) + total / 18 / 10;
        size = Math.Clamp(size, 0, 10);
        if (own) user!.FacilityScore = size;
        return size;
    }
}

public static partial class Helpers
{
    /// <summary>Sum of the best eleven cached ratings divided by 11 whatever the squad's size.</summary>
    public static int GetClubValue(short clubID)
    {
        var players = Club.GetPlayers(clubID);
        var ratings = new int[players.Count];
        for (int i = 0; i < players.Count; i++) ratings[i] = Player.GetRatingQuick(players[i], DateTime.MinValue);
        Array.Sort(ratings);
        int sum = 0;
        for (int i = ratings.Length - 1; i >= 0 && i >= ratings.Length - 11; i--) sum += ratings[i];
        return sum / 11;
    }
}
