using System.Globalization;

namespace kv19;

// A country's season once everything is played: the log of who goes up and down, its cup winners and
// champions, and the user's end-of-season news; and, at the next roll-over, the log applied.
public partial class Season
{
    /// <summary>A past champion: the club's id and the season's closing year.</summary>
    public class SeasonHonours
    {
        public int ClubDataID;
        public int Year;
    }

    /// <summary>
    /// Records the association's finished season once: its promotion log, cup winners and honours, and
    /// for the user's country the title, promotion and relegation news, morale, prize money and budgets.
    /// A second call for a country already between seasons does nothing. A failure inside is kept in
    /// <c>Game.processEndOfSeasonErrorLogMessage</c> with the bug-report flag raised; what was written
    /// before it stays.
    /// </summary>
    public static void ProcessEndOfSeason(int associd)
    {
        var game = Game.instance!;
        try
        {
            EndOfSeason(game, associd);
        }
        catch (Exception e)
        {
            game.processEndOfSeasonErrorLogMessage = e.Message + " " + e.StackTrace;
            game.showErrorReportBugModal = true;
            Debug.LogError(e.Message);
        }
    }

    private static void EndOfSeason(Game game, int associd)
    {
        var season = game.g_season;
        Helpers.CalculateTableEntriesOnFromLast();
        if (season.CountriesBetweenSeasons.Contains(associd)) return;
        season.CountriesBetweenSeasons.Add(associd);

        var managed = game.GetCurrentUserClub();
        short user = managed?.ClubID ?? 0;
        game.calculateGoldenAwards();
        game.resetAwards();

        string seasonID = Association.GetCurrentSeasonID(associd, game.CurrentDate);
        bool usersCountry = user != 0 && Club.GetAssociationID(user) == associd;
        if (usersCountry)
        {
            game.g_thingsThatHaveHappenedThisSeason = new OrderedDictionary<int, int>();
            // Cleared with its unviewed count, so no badge is left for players no longer listed.
            YouthAcademy.ClearYouthPlayersList();
        }

        var divisions = new List<League>();
        foreach (var league in season.Leagues)
            if (league.AssocID == associd) divisions.Add(league);
        var cups = new List<Cup>();
        int firstCup = -1;
        for (int i = 0; i < season.Cups.Count; i++)
            if (season.Cups[i].AssocID == associd)
            {
                if (firstCup < 0) firstCup = i;
                cups.Add(season.Cups[i]);
            }

        var log = CreateOrGetSeasonLog(associd, seasonID);
        int n = divisions.Count;
        if (n == 1)
        {
            if (log.Leagues.Count > 0) WriteBest(divisions[0], log.Leagues[0]);
        }
        else
        {
            for (int k = 0; k < n; k++)
            {
                var upper = divisions[k];
                if (upper.Division >= n) continue;
                if (k + 1 >= n) throw new InvalidOperationException("** OLD LEAGUE BELOW UNDEFINED **");
                var lower = divisions[k + 1];
                if (!game.g_LeagueData.TryGetValue(upper.LeagueDataID, out var upperData))
                    throw new InvalidOperationException("** OLD LEAGUE UNDEFINED **");
                if (!game.g_LeagueData.TryGetValue(lower.LeagueDataID, out var lowerData))
                    throw new InvalidOperationException("** OLD LEAGUE BELOW UNDEFINED **");
                if (k + 1 >= log.Leagues.Count)
                    throw new InvalidOperationException("** OLD LEAGUE BELOW UNDEFINED **");
                var upperLog = log.Leagues[k];
                var lowerLog = log.Leagues[k + 1];

                if (k == 0) WriteBest(upper, upperLog);
                int r = Math.Min((int)upperData.NumRelegated, Math.Min(upperLog.RelegatedClubs.Length, lowerLog.PromotedClubs.Length));
                for (int j = 0; j < r; j++)
                {
                    short relegated = ClubAt(upper, upper.NumClubs - r + j);
                    short promoted = ClubAt(lower, j);
                    // A play-off decides its own place; whichever of it and this pass runs first, the
                    // play-off's club is the one that stays.
                    bool relegationPlayoffPlace = j == 0 && upperData.NumPlayoffRelegated == 2;
                    bool promotionPlayoffPlace = j == lowerData.NumPromoted - 1 && lowerData.NumPlayoffPromoted == 4;
                    // A play-off place the play-off has not decided yet holds the table's club for now; the
                    // user hears about it when the play-off writes its own club (Game.PostFixture).
                    bool relegationDecided = !relegationPlayoffPlace || upperLog.RelegatedClubs[j] != 0;
                    bool promotionDecided = !promotionPlayoffPlace || lowerLog.PromotedClubs[j] != 0;
                    if (!relegationPlayoffPlace || !relegationDecided) upperLog.RelegatedClubs[j] = relegated;
                    if (!promotionPlayoffPlace || !promotionDecided) lowerLog.PromotedClubs[j] = promoted;

                    // The news follows the club the log moves, so a play-off winner is not told he went down.
                    if (usersCountry && relegationDecided) AnnounceMove(upperLog.RelegatedClubs[j], user, false);
                    if (usersCountry && promotionDecided) AnnounceMove(lowerLog.PromotedClubs[j], user, true);
                }
                upperLog.AllLeaguePositions = TableOrder(upper);
            }
        }

        if (cups.Count > 0)
        {
            if (cups[0].InCup.Count != 1)
            {
                string rest = "[index " + firstCup.ToString(CultureInfo.InvariantCulture) + " assoc " + associd.ToString(CultureInfo.InvariantCulture)
                    + "] into the promotion log but there are " + cups[0].InCup.Count.ToString(CultureInfo.InvariantCulture)
                    + " teams still in the cup!";
                const string head = "SEASON_processEndOfSeason() - trying to put cup winners";
                // The logged line always has the blank; the raised text of a country of several divisions has none.
                Debug.LogError(head + " " + rest);
                throw new InvalidOperationException(head + (n > 1 ? "" : " ") + rest);
            }
            foreach (var cup in cups)
            {
                if (cup.InCup.Count != 1)
                {
                    Debug.LogError("SEASON_processEndOfSeason() - cup " + cup.CompetitionID.ToString(CultureInfo.InvariantCulture)
                        + " of assoc " + associd.ToString(CultureInfo.InvariantCulture) + " has no single winner; not logged");
                    continue;
                }
                short winner = cup.InCup[0];
                log.CupWinners.Add(winner);
                if (winner != 0 && winner == user)
                {
                    Game.NumCupsWon++;
                    game.NumCupsWonThisSave++;
                    Game.TrackCustomEvent(game.NumCupsWonThisSave, Game.NumCupsWon, "CupWon",
                        new Dictionary<string, string> { ["ClubName"] = Club.GetName(user), ["CupName"] = cup.Name ?? "" });
                }
            }
        }

        if (seasonID.Length >= 4
            && short.TryParse(seasonID.AsSpan(seasonID.Length - 4), NumberStyles.Integer, CultureInfo.InvariantCulture, out short year))
        {
            for (int d = 1; d <= n; d++)
            {
                var data = LeagueData.GetLeague(d, associd);
                if (data == null || d - 1 >= log.Leagues.Count) continue;
                data.Honours[year] = log.Leagues[d - 1].PromotedClubs[0];
            }
        }

        if (usersCountry && managed != null) UsersSeasonEnd(game, managed, associd, seasonID);
    }

    private static void UsersSeasonEnd(Game game, ManagedClub managed, int associd, string seasonID)
    {
        short user = managed.ClubID;
        int p = Club.GetLeaguePosition(user);
        League? league = null;
        foreach (var l in game.g_season.Leagues)
            if (l.IndexOfClub(user) >= 0)
            {
                league = l;
                break;
            }
        int prize = Economy.AwardPrizeMoney4League(p);
        if (league != null)
        {
            short top = League.GetCurrentTopClub(league.LeagueDataID);
            Messages.Add(Constants.CONST_MESSAGE_TYPE_COMPS_WON_LEAGUE, top, (int)league.LeagueDataID);
            Trophy.AddToTrophyWinList(top, game.CurrentDate.Year, LeagueData.GetName(league.LeagueDataID), league.LeagueDataID);
        }
        if (p == 1)
        {
            ChangeSquadMorale(user, 2, 3);
            Game.NumLeaguesWon++;
            game.NumLeaguesWonThisSave++;
            Game.TrackCustomEvent(game.NumLeaguesWonThisSave, Game.NumLeaguesWon, "LeagueWon", new Dictionary<string, string>
            {
                ["ClubName"] = Club.GetName(user),
                ["LeagueName"] = league == null ? "" : LeagueData.GetName(league.LeagueDataID),
            });
        }
        ManagedClub.NewBudgets(managed, false);
        DateTime start = Association.GetSeasonStartDate(associd, seasonID);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_SEASON_FINISHED, seasonID, user, (byte)p, prize, start.AddMonths(13));
    }

    /// <summary>
    /// Tells the user his club goes up (800) or down (801) and moves the squad's morale, when the club the
    /// log moves is his; nothing for any other club.
    /// </summary>
    internal static void AnnounceMove(short movedClub, short userClub, bool promoted)
    {
        if (userClub == 0 || movedClub != userClub) return;
        if (promoted)
        {
            Messages.Add(Constants.CONST_MESSAGE_TYPE_COMPS_PROMOTED, userClub);
            ChangeSquadMorale(userClub, 1, 2);
        }
        else
        {
            Messages.Add(Constants.CONST_MESSAGE_TYPE_COMPS_RELEGATED, userClub);
            ChangeSquadMorale(userClub, -1, -2);
        }
    }

    // One draw per player: the larger change when it is odd.
    private static void ChangeSquadMorale(short club, int even, int odd)
    {
        var rng = Game.instance!.Random;
        foreach (int player in Club.GetPlayers(club))
            Player.ChangeMorale(player, rng.GetRand() % 2 == 1 ? odd : even, false);
    }

    private static void WriteBest(League league, PromotionLog entry)
    {
        int count = Math.Min((int)league.NumClubs, entry.PromotedClubs.Length);
        for (int p = 0; p < count; p++) entry.PromotedClubs[p] = ClubAt(league, p);
    }

    private static short ClubAt(League league, int position) =>
        position >= 0 && position < league.NumClubs ? league.ClubID[league.ClubIX[position]] : (short)0;

    private static List<short> TableOrder(League league)
    {
        var order = new List<short>(league.NumClubs);
        for (int p = 0; p < league.NumClubs; p++) order.Add(ClubAt(league, p));
        return order;
    }

    /// <summary>The association's log of that season, or none; creates nothing.</summary>
    public static SeasonLog? GetSeasonLog(int associd, string seasonID) =>
        Game.instance!.g_association_seasonlog.TryGetValue(associd, out var list) ? Find(list, seasonID) : null;

    /// <summary>
    /// The division's champion of every logged season of the association up to now, oldest first, with
    /// the year after the slash of the id (or the whole id). Nothing calls it.
    /// </summary>
    public static List<SeasonHonours> GetPastLeagueWinners(int associd, int division)
    {
        var result = new List<SeasonHonours>();
        var game = Game.instance!;
        foreach (string id in Association.GetAllSeasonIDsForDate(associd, game.CurrentDate))
        {
            var log = GetSeasonLog(associd, id);
            if (log == null || division < 1 || division > log.Leagues.Count) continue;
            int slash = id.IndexOf('/');
            string yearText = slash < 0 ? id : id.Substring(slash + 1);
            if (!int.TryParse(yearText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int year)) continue;
            result.Add(new SeasonHonours { ClubDataID = log.Leagues[division - 1].PromotedClubs[0], Year = year });
        }
        return result;
    }

    /// <summary>
    /// Applies the ending season's log at the roll-over: for every pair of adjacent divisions, bottom up,
    /// each promoted club swaps places with the relegated club of the same entry. An entry with only one
    /// side set, or whose clubs are not where the log says (the promoted club in the lower division, the
    /// relegated one in the upper), is logged and skipped.
    /// </summary>
    public static void ProcessSeasonLog(int associd, SeasonLog log)
    {
        var game = Game.instance!;
        var divisions = new List<League>();
        foreach (var league in game.g_season.Leagues)
            if (league.AssocID == associd) divisions.Add(league);
        if (divisions.Count < 2) return;
        short user = game.GetCurrentUserClubID();

        for (int k = divisions.Count - 1; k >= 1; k--)
        {
            var lower = divisions[k];
            var upper = divisions[k - 1];
            if (k >= log.Leagues.Count)
            {
                Debug.LogError("ProcessSeasonLog() - the log of association " + associd.ToString(CultureInfo.InvariantCulture)
                    + " has no entry for division " + (k + 1).ToString(CultureInfo.InvariantCulture));
                continue;
            }
            var lowerLog = log.Leagues[k];
            var upperLog = log.Leagues[k - 1];
            for (int i = 0; i < 4; i++)
            {
                short p = lowerLog.PromotedClubs[i], r = upperLog.RelegatedClubs[i];
                if (p == 0 && r == 0) continue;
                if (p == 0 || r == 0)
                {
                    Debug.LogError("ProcessSeasonLog() - promoted/relegated club was set without a valid club to swap with. Problem with end of season code / wiki data? Promoted club: "
                        + p.ToString(CultureInfo.InvariantCulture) + " Relegated club: " + r.ToString(CultureInfo.InvariantCulture));
                    continue;
                }
                int pAt = lower.IndexOfClub(p), rAt = upper.IndexOfClub(r);
                if (pAt < 0 || rAt < 0)
                {
                    Debug.LogError("ProcessSeasonLog() - club " + p.ToString(CultureInfo.InvariantCulture) + " is not in league "
                        + lower.LeagueDataID.ToString(CultureInfo.InvariantCulture) + " or club " + r.ToString(CultureInfo.InvariantCulture)
                        + " is not in league " + upper.LeagueDataID.ToString(CultureInfo.InvariantCulture) + "; not swapped");
                    continue;
                }
                lower.ClubID[pAt] = r;
                upper.ClubID[rAt] = p;
                if (game.g_ClubData.TryGetValue(r, out var rClub)) rClub.LeagueID = lower.LeagueDataID;
                if (game.g_ClubData.TryGetValue(p, out var pClub)) pClub.LeagueID = upper.LeagueDataID;
                if (r == user && user != 0)
                {
                    Game.NumTimesRelegated++;
                    game.NumTimesRelegatedThisSave++;
                    Game.TrackCustomEvent(game.NumTimesRelegatedThisSave, Game.NumTimesRelegated, "RelegatedClub", new Dictionary<string, string>
                    {
                        ["ClubName"] = Club.GetName(r),
                        ["LeagueName"] = LeagueData.GetName(lower.LeagueDataID),
                    });
                }
                if (p == user && user != 0)
                {
                    Game.NumTimesPromoted++;
                    game.NumTimesPromotedThisSave++;
                    Game.TrackCustomEvent(game.NumTimesPromotedThisSave, Game.NumTimesPromoted, "PromotedClub", new Dictionary<string, string>
                    {
                        ["ClubName"] = Club.GetName(p),
                        ["LeagueName"] = LeagueData.GetName(upper.LeagueDataID),
                    });
                }
            }
        }
    }
}
