using System.Globalization;

namespace kv19;

// The European competitions start with a two-legged qualifying round in late July, then a play-off
// round in August, before their groups in September.
public partial class ContinentalComp
{
    /// <summary>Starts the Champions League: its direct group clubs, the qualifying entrants and play-off entrants, and the qualifying round in the calendar.</summary>
    public void CreateChampionsLeagueQualifiers(string seasonid)
    {
        Status = ContinentalCompStatus.Qualifiers;
        NoWinnersRemoveCount = 0;
        PopulateCLGroupStageAutomaticClubs(seasonid);
        qualifiers.NumRounds = 2;
        if (!IsFirstSeason(seasonid))
        {
            qualifiers.InCup = new List<short>();
            int rom = CountryWithLeague("ROM");
            foreach (var row in Constants.CONST_CL_QUALIFIER_NATIONS)
                foreach (string code in row.Value)
                {
                    if (ShouldSkipTeamForQualifiersCL(row.Key, code)) continue;
                    int c = CountryWithLeague(code);
                    if (c < 0) continue;
                    short b = GetClubFromLeaguePosition(c, row.Key);
                    if (clubs.Contains(b)) b = rom >= 0 ? GetClubFromLeaguePosition(rom, 4) : (short)0;
                    if (!clubs.Contains(b)) AddClub(qualifiers.InCup, b);
                }
            playoffAutoQualifyClubs = new List<short>();
            if (WinnerQualifyStatus != ContinentalWinnersQualifyStatus.Both) AddAutoPlayoff(playoffAutoQualifyClubs);
        }
        int year = Season.GetStartYear(seasonid);
        DateTime firstLegs = Helpers.GetNthDayOfMonth(4, DayOfWeek.Tuesday, 7, year).AddHours(20);
        DateTime secondLegs = Helpers.GetNthDayOfMonth(1, DayOfWeek.Wednesday, 8, year).AddDays(-1).AddHours(20);
        LayOutQualifyingRound(firstLegs, secondLegs);
    }

    // The Champions League's direct play-off entrants (league places); a club the world lacks is skipped.
    private void AddAutoPlayoff(List<short> into)
    {
        foreach (var row in Constants.CONST_CL_AUTO_PLAYOFF)
            foreach (string code in row.Value)
            {
                int c = CountryWithLeague(code);
                if (c >= 0) AddClub(into, GetClubFromLeaguePosition(c, row.Key));
            }
    }

    /// <summary>
    /// Whether a Champions League qualifying place is left out: with neither winner qualified through
    /// its league, the first runner-up of a country outside the career's; with one or both, France's
    /// third, who goes straight into the groups instead.
    /// </summary>
    public bool ShouldSkipTeamForQualifiersCL(byte position, string countryCode)
    {
        bool skip = false;
        if (position == 2 && WinnerQualifyStatus == ContinentalWinnersQualifyStatus.None && NoWinnersRemoveCount == 0)
        {
            int c = CountryData.GetCountryIDFromCode(countryCode);
            if (!World.ChosenCountries.Contains(c))
            {
                NoWinnersRemoveCount++;
                skip = true;
            }
        }
        if (position == 3 && WinnerQualifyStatus != ContinentalWinnersQualifyStatus.None && countryCode == "FRA")
        {
            int c = CountryWithLeague("FRA");
            if (c >= 0) AddClub(clubs, GetClubFromLeaguePosition(c, 3));
            return true;
        }
        return skip;
    }

    /// <summary>Starts the Europa League after the Champions League: direct group clubs, the qualifying and play-off entrants, and the qualifying round.</summary>
    public void CreateEuropaLeagueQualifiers(string seasonid)
    {
        Status = ContinentalCompStatus.Qualifiers;
        PopulateELGroupStageAutomaticClubs(seasonid);
        numgroups = 12;
        numclubs = 48;
        qualifiers.NumRounds = 2;
        if (!IsFirstSeason(seasonid))
        {
            qualifiers.InCup = new List<short>();
            playoffAutoQualifyClubs = new List<short>();
            foreach (var row in Constants.CONST_EL_QUALIFIER_NATIONS)
                foreach (string code in row.Value)
                {
                    int c = CountryWithLeague(code);
                    if (c < 0) continue;
                    short b = row.Key < 0 ? CupWinnerOrNextFree(c) : PlaceOrRandomFree(c, row.Key);
                    AddClub(qualifiers.InCup, b);
                }
            foreach (var row in Constants.CONST_EL_AUTO_PLAYOFF)
                foreach (string code in row.Value)
                {
                    int c = CountryWithLeague(code);
                    if (c < 0) continue;
                    short b = row.Key < 0 ? GetCupWinnerClub(c) : GetClubFromLeaguePosition(c, row.Key);
                    if (!Exists(b) || TakenInEurope(b) || playoffAutoQualifyClubs.Contains(b))
                        b = GetClubFromLeaguePosition(c, row.Key < 0 ? row.Key + 6 : row.Key + 1);
                    if (!TakenInEurope(b)) AddClub(playoffAutoQualifyClubs, b);
                }
        }
        int year = Season.GetStartYear(seasonid);
        LayOutQualifyingRound(Helpers.GetNthDayOfMonth(4, DayOfWeek.Thursday, 7, year).AddHours(20),
            Helpers.GetNthDayOfMonth(1, DayOfWeek.Thursday, 8, year).AddHours(20));
    }

    // A cup winner's place: the winner when free, else the first free club of the country's last table,
    // else of its clubs by rating after the winner; none when every club is taken.
    private short CupWinnerOrNextFree(int country)
    {
        short b = GetCupWinnerClub(country);
        if (Exists(b) && !TakenInEurope(b)) return b;
        var table = LastTable(country);
        IList<short> order;
        int start = 0;
        if (table != null && table.AllLeaguePositions.Count > 0) order = table.AllLeaguePositions;
        else
        {
            order = ByRating(LeagueData.GetLeague(1, country)!.ClubIDs);
            int at = order.IndexOf(b);
            start = at < 0 ? 0 : at + 1;
        }
        for (int i = start; i < order.Count; i++)
            if (Exists(order[i]) && !TakenInEurope(order[i])) return order[i];
        for (int i = 0; i < start; i++)
            if (Exists(order[i]) && !TakenInEurope(order[i])) return order[i];
        Debug.LogError("ContinentalComp::CreateEuropaLeagueQualifiers() - no free club in " + CountryData.GetCode(country));
        return 0;
    }

    // A league place: the club there when free, else the club at that place of the division's list as
    // shuffled until a free one stands there; none when all are taken.
    private short PlaceOrRandomFree(int country, int position)
    {
        short b = GetClubFromLeaguePosition(country, position);
        if (Exists(b) && !TakenInEurope(b)) return b;
        return ShuffledFree(LeagueData.GetLeague(1, country)!, () => position - 1, TakenInEurope);
    }

    // Shuffles the entrants and pairs them over two legs; an odd last club goes through without a tie.
    private void LayOutQualifyingRound(DateTime firstLegs, DateTime secondLegs)
    {
        var inCup = qualifiers.InCup;
        inCup.Shuffle();
        var first = new Turn { Date = firstLegs };
        var second = new Turn { Date = secondLegs };
        qualifiers.Turn = new List<Turn> { first, second };
        for (int i = 0; 2 * i + 1 < inCup.Count; i++)
        {
            first.Fixture.Add(NewTie(inCup[2 * i], inCup[2 * i + 1], firstLegs, 0));
            second.Fixture.Add(NewTie(inCup[2 * i + 1], inCup[2 * i], secondLegs, 0));
        }
        foreach (var f in first.Fixture) Calendar(f);
        foreach (var f in second.Fixture) Calendar(f);
        // Only a result moves the stage on, so a round without a tie (a world with few entrants) is over
        // at once; its lone club, if any, goes through to the play-off draw.
        if (first.Fixture.Count == 0)
        {
            CurrentQualiferTurnID = 1;
            Status = ContinentalCompStatus.AwaitingPlayoffDraw;
        }
    }

    private Fixture NewTie(short home, short away, DateTime time, int dateoffset)
    {
        var f = new Fixture
        {
            competitiontype = Constants.CONST_COMPETITION_TYPE_CONTINENTAL,
            competitionid = competitionid,
            dateoffset = dateoffset,
            Time = time,
        };
        f.clubid[0] = home;
        f.clubid[1] = away;
        f.stadiumid = Club.GetStadiumDataID(home);
        return f;
    }

    // Into the calendar, with the clubs' league fixtures moved off the days around it.
    private static void Calendar(Fixture f)
    {
        var schedule = World.g_season.Schedule;
        schedule.AddFixture(f, f.Time);
        schedule.RescheduleLeagueFixtureIfRequired(f.clubid[0], f.Time);
        schedule.RescheduleLeagueFixtureIfRequired(f.clubid[1], f.Time);
    }

    /// <summary>The Champions League's play-off entrants that skip qualifying: the data's in the first season, else the league places unless both winners qualified.</summary>
    public void AddAutoPlayoffClubsCL(string seasonid)
    {
        if (IsFirstSeason(seasonid))
        {
            foreach (short c in playoffAutoQualifyClubs) AddClub(qualifiers.InCup, c);
            if (qualifiers.InCup.Count == 11)
            {
                int rom = CountryWithLeague("ROM");
                if (rom >= 0) AddClub(qualifiers.InCup, GetClubFromLeaguePosition(rom, 1));
            }
            return;
        }
        if (WinnerQualifyStatus != ContinentalWinnersQualifyStatus.Both) AddAutoPlayoff(qualifiers.InCup);
    }

    /// <summary>The Europa League's play-off entrants that skip qualifying; a club taken already gives way to the next place.</summary>
    public void AddAutoPlayoffClubsEL(string seasonid)
    {
        if (IsFirstSeason(seasonid))
        {
            foreach (short c in playoffAutoQualifyClubs) AddClub(qualifiers.InCup, c);
            return;
        }
        var cl = Comp(0);
        bool Taken(short b) => clubs.Contains(b) || qualifiers.InCup.Contains(b) || (cl != null && (cl.clubs.Contains(b) || cl.qualifiers.InCup.Contains(b)));
        foreach (var row in Constants.CONST_EL_AUTO_PLAYOFF)
            foreach (string code in row.Value)
            {
                int c = CountryWithLeague(code);
                if (c < 0) continue;
                short b = row.Key < 1 ? GetCupWinnerClub(c) : GetClubFromLeaguePosition(c, row.Key);
                if (!Exists(b) || Taken(b)) b = GetClubFromLeaguePosition(c, row.Key < 0 ? row.Key + 6 : row.Key + 1);
                if (Taken(b))
                {
                    Debug.Log("ContinentalComp::AddAutoPlayoffClubsEL() - " + code + "'s replacement is taken; the place is skipped");
                    continue;
                }
                AddClub(qualifiers.InCup, b);
            }
    }

    private static string Id(int value) => value.ToString(CultureInfo.InvariantCulture);
}
