using System.Globalization;

namespace kv19;

public partial class League
{
    /// <summary>
    /// Sets a division up for a season: finds or makes its table, gives each club a random slot of the
    /// round-robin pattern and lays every round into the schedule week by week from three weeks after
    /// the season start, stepping over the main cup's round dates, the winter break and Christmas Day,
    /// with midweek rounds in long seasons; then adds the play-off placeholders. The only draw is the
    /// slot shuffle, from the game generator that the season set-up has reseeded.
    /// </summary>
    /// <remarks>
    /// A division whose club count has no pattern (odd, too small, too large, or more clubs than its
    /// data lists) gets its table but no fixtures, with an error in the log: the pattern lookup's
    /// fallback table would otherwise set its clubs against club 0.
    /// </remarks>
    public static void Init(int leagueIndex, DateTime startdate, bool useInitialClubIDs, string seasonID)
    {
        var game = Game.instance;
        if (game == null || !game.g_LeagueData.TryGetValue(leagueIndex, out var data))
        {
            Debug.LogError("LEAGUE_init() - ERROR - League :" + leagueIndex.ToString(CultureInfo.InvariantCulture) + " does not exist");
            return;
        }
        var season = game.g_season;
        int n = data.NumTeams;
        int meetings = data.NumRounds;

        // The season being set up has no champion yet.
        if (seasonID.Length >= 4 && short.TryParse(seasonID.AsSpan(seasonID.Length - 4), NumberStyles.Integer, CultureInfo.InvariantCulture, out short closingYear))
            data.Honours.Remove(closingYear);

        var league = FindOrMake(season.Leagues, data);
        league.Division = data.Division;
        league.AssocID = data.AssociationID;

        int breakLength = Math.Min((int)data.SeasonOneBreakLength, 8);
        int breakWeek = data.SeasonOneBreak;

        string id = leagueIndex.ToString(CultureInfo.InvariantCulture);
        bool playable = true;
        if (n % 2 != 0)
        {
            Debug.LogError("LEAGUE_init() - ERROR - League :" + id + " has " + n.ToString(CultureInfo.InvariantCulture) + " teams!!");
            playable = false;
        }
        if (n > MaxClubs)
        {
            Debug.LogError("LEAGUE_init() - ERROR - League :" + id + " has more than " + MaxClubs.ToString(CultureInfo.InvariantCulture) + " teams");
            n = MaxClubs;
            playable = false;
        }

        var slots = Helpers.CreateRangedList((byte)n);
        slots.Shuffle();
        for (int i = 0; i < n; i++) league.ClubIX[i] = slots[i];

        if (useInitialClubIDs)
        {
            if (data.ClubIDs.Count < n)
            {
                Debug.LogError("LEAGUE_init() - ERROR - League :" + id + " lists " + data.ClubIDs.Count.ToString(CultureInfo.InvariantCulture)
                    + " clubs for " + n.ToString(CultureInfo.InvariantCulture) + " places");
                playable = false;
            }
            for (int i = 0; i < n; i++) league.ClubID[i] = i < data.ClubIDs.Count ? data.ClubIDs[i] : (short)0;
        }
        league.NumClubs = (byte)n;

        Span<short> slotClub = stackalloc short[MaxClubs];
        for (int i = 0; i < n; i++) slotClub[league.ClubIX[i]] = league.ClubID[i];

        var pattern = Fixture.GetFixtureArray(n, meetings);
        int perRound = n / 2;
        int rounds = meetings * (n - 1);
        if (playable && !PatternFits(pattern, n, rounds))
        {
            Debug.LogError("LEAGUE_init() - ERROR - League :" + id + " has no fixture pattern for " + n.ToString(CultureInfo.InvariantCulture)
                + " teams meeting " + meetings.ToString(CultureInfo.InvariantCulture) + " times; no league fixtures were made");
            playable = false;
        }
        if (!playable || rounds <= 0)
        {
            league.LeagueDataID = (short)leagueIndex;
            return;
        }

        DateTime roundDate = startdate.AddHours(15).AddDays(21);
        var cupDates = MainCupRoundDates(data.AssociationID);

        int turns = breakLength + rounds + 3;
        int k = turns < 41 ? 1 : turns < 47 ? 2 : 3;

        string code = CountryData.GetCode(league.AssocID);
        // Only the countries with a rule of their own need a placement made anew each fixture; every other
        // gets the default weekend one.
        bool ownDays = code is "ITA" or "ESP";
        var defaultDay = new ChangeFixtureDayInfo();
        var schedule = season.Schedule;
        int sundayIndex = 0, mondayIndex = 1 % n;
        bool breakTaken = false, midweek = false;

        for (int r = 0; r < rounds; r++)
        {
            while (cupDates.Contains(roundDate.Date)) roundDate = roundDate.AddDays(7);
            bool lastRound = r == rounds - 1;
            roundDate = roundDate.Date.AddHours(15);
            int numSat = 0, numSun = 0, numMon = 0;

            var matches = pattern[r];
            for (int m = 0; m < perRound; m++)
            {
                var fixture = FixtureStock.Take();
                fixture.countryid = league.AssocID;
                fixture.dateoffset = r + 4;
                fixture.competitiontype = Constants.CONST_COMPETITION_TYPE_LEAGUE;
                fixture.competitionid = leagueIndex;
                fixture.clubid[0] = slotClub[matches[m][0]];
                fixture.clubid[1] = slotClub[matches[m][1]];

                DateTime time = roundDate;
                if (lastRound)
                {
                    time = roundDate.AddDays(1).AddHours(1);
                }
                else if (roundDate.DayOfWeek == DayOfWeek.Saturday)
                {
                    var info = ownDays ? ChangeFixtureDay(code, numSat, numSun, numMon) : defaultDay;
                    short home = fixture.clubid[0], away = fixture.clubid[1];
                    if (info.NeedDiffDay)
                    {
                        time = roundDate.AddDays(info.Offset).AddHours(info.KickOffHour - 15);
                        if (info.Offset == 0) numSat++;
                        else if (info.Offset == 1) numSun++;
                        else numMon++;
                    }
                    else if (home == league.ClubID[sundayIndex] || away == league.ClubID[sundayIndex] || Club.AreRivals(home, away))
                    {
                        time = roundDate.AddDays(1).AddHours(1);
                    }
                    else if (home == league.ClubID[mondayIndex] || away == league.ClubID[mondayIndex])
                    {
                        time = roundDate.AddDays(2).AddHours(5);
                    }
                }
                else if (roundDate.DayOfWeek == DayOfWeek.Wednesday)
                {
                    time = roundDate.AddHours(5);
                }

                fixture.stadiumid = Club.GetStadiumDataID(fixture.clubid[0]);
                fixture.Time = ChristmasMove(time, fixture.countryid);
                schedule.AddFixture(fixture, fixture.Time, true);
            }

            sundayIndex = (sundayIndex + 1) % n;
            mondayIndex = (mondayIndex + 1) % n;

            if (breakLength > 0 && !breakTaken && roundDate.GetWeekOfYear() == breakWeek)
            {
                roundDate = roundDate.AddDays(7 * breakLength);
                breakTaken = true;
            }

            // Division 0 never occurs (divisions count from 1), so every division may get midweek rounds;
            // the top division only misses the fourth-Wednesday ones.
            if (league.Division == 0)
            {
                roundDate = roundDate.AddDays(7);
            }
            else if (midweek)
            {
                roundDate = roundDate.AddDays(3);
                midweek = false;
            }
            else if (r + 3 <= (rounds + 3) / k)
            {
                roundDate = roundDate.AddDays(7);
            }
            else
            {
                DateTime w = roundDate;
                while (w.DayOfWeek != DayOfWeek.Wednesday) w = w.AddDays(1);
                int nth = (w.Day - 1) / 7 + 1;
                if ((nth == 1 || (k == 3 && league.Division != 1 && nth == 4)) && r != rounds - 2)
                {
                    roundDate = w.Date.AddHours(20);
                    midweek = true;
                }
                else
                {
                    roundDate = roundDate.AddDays(7);
                    midweek = false;
                }
            }
        }

        // A season whose last step was a midweek one leaves the date on a Wednesday evening, which would
        // put the first legs at one in the morning; the play-offs count from the Saturday after it.
        if (midweek)
        {
            DateTime saturday = roundDate.Date;
            while (saturday.DayOfWeek != DayOfWeek.Saturday) saturday = saturday.AddDays(1);
            roundDate = saturday.AddHours(15);
        }

        CreatePromotionPlayoffGames(data, league, perRound, roundDate);
        CreateRelegationPlayoffGames(data, league, perRound, roundDate);
        league.LeagueDataID = (short)leagueIndex;
    }

    private static League FindOrMake(List<League> leagues, LeagueData data)
    {
        int lastOfAssociation = -1;
        for (int i = 0; i < leagues.Count; i++)
        {
            var l = leagues[i];
            if (l.AssocID != data.AssociationID) continue;
            if (l.Division == data.Division) return l;
            lastOfAssociation = i;
        }
        var made = new League();
        if (lastOfAssociation >= 0) leagues.Insert(lastOfAssociation + 1, made);
        else leagues.Add(made);
        return made;
    }

    /// <summary>Whether a pattern has exactly the rounds and matches of n clubs and names no slot outside them.</summary>
    private static bool PatternFits(int[][][] pattern, int n, int rounds)
    {
        if (n < 2 || pattern.Length != rounds) return false;
        for (int r = 0; r < pattern.Length; r++)
        {
            var round = pattern[r];
            if (round.Length != n / 2) return false;
            for (int m = 0; m < round.Length; m++)
                if ((uint)round[m][0] >= (uint)n || (uint)round[m][1] >= (uint)n) return false;
        }
        return true;
    }

    /// <summary>Date parts of the main cup's rounds: one round per doubling of the country's club count.</summary>
    private static List<DateTime> MainCupRoundDates(short associationId)
    {
        int clubs = 0;
        foreach (var d in Game.instance!.g_LeagueData.Values)
            if (d.AssociationID == associationId) clubs += d.ClubIDs.Count;
        int cupRounds = 0;
        while ((1L << cupRounds) < clubs) cupRounds++;

        var dates = new List<DateTime>(Math.Max(cupRounds, 1)) { Cup.GetMainCupFirstRoundDate(associationId, cupRounds).Date };
        while (dates.Count < cupRounds) dates.Add(Cup.GetMainCupNextRoundDate(dates[^1]).Date);
        return dates;
    }

    /// <summary>Fixtures that would be played on Christmas Day move to a neighbouring day.</summary>
    internal static DateTime ChristmasMove(DateTime time, int countryId)
    {
        if (time.Month != 12 || time.Day != 25) return time;
        return time.DayOfWeek switch
        {
            DayOfWeek.Saturday => time.Date.AddDays(1).AddHours(Schedule.getCountryKickOffTime(countryId, DayOfWeek.Sunday)),
            DayOfWeek.Sunday => time.Date.AddDays(-1).AddHours(Schedule.getCountryKickOffTime(countryId, DayOfWeek.Saturday)),
            DayOfWeek.Monday => time.Date.AddDays(-2).AddHours(Schedule.getCountryKickOffTime(countryId, DayOfWeek.Saturday)),
            DayOfWeek.Wednesday => time.AddDays(1),
            _ => time,
        };
    }

    /// <summary>
    /// The per-country weekend placement of the next fixture of a round, given how many of the round's
    /// fixtures are already on Saturday, Sunday and Monday. Only Italy and Spain have their own rule.
    /// </summary>
    public static ChangeFixtureDayInfo ChangeFixtureDay(string? countryCode, int numSatFix, int numSunFix, int numMonFix)
    {
        var info = new ChangeFixtureDayInfo();
        if (countryCode == "ITA")
        {
            info.NeedDiffDay = true;
            if (numSatFix <= 1)
            {
                info.Offset = 0;
                info.KickOffHour = 17;
            }
            else
            {
                info.Offset = 1;
                info.KickOffHour = 15;
            }
        }
        else if (countryCode == "ESP")
        {
            info.NeedDiffDay = true;
            if (numMonFix <= 1)
            {
                info.Offset = 2;
                info.KickOffHour = 20;
            }
            else if (numSatFix <= 3)
            {
                info.Offset = 0;
                info.KickOffHour = numSatFix % 2 == 0 ? 16 : 20;
            }
            else
            {
                info.Offset = 1;
                info.KickOffHour = numSunFix % 2 == 0 ? 12 : 20;
            }
        }
        return info;
    }
}
