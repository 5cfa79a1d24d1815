/*
 * Builds small, repeatable game worlds for the calendar tests and makes fixtures to feed them.
 * Build fills a new Game with countries, leagues and clubs and installs it as Game.instance; Small
 * goes on to set up an association and first season per country. Because that instance is static,
 * building another world replaces the one before it, and a test should work on the world it built
 * last. Played and Unplayed create loose fixtures that are not put into any schedule.
 */
using System.Globalization;

namespace kv19.Tests;

/// <summary>
/// Worlds for calendar tests: countries, divisions and clubs without players, installed as
/// <c>Game.instance</c>. Club ids are handed out in division order from 1; club names are
/// "Club 0001" and so on, so name order is id order unless a test renames a club.
/// </summary>
internal static class CalendarWorld
{
    public sealed record Country(int Id, string Code, float Latitude, byte StartMonth = 8, byte EndMonth = 5);

    /// <summary>
    /// Country must be an id found in SmallCountries, since Build takes the season months from
    /// there. Meetings becomes the league's NumRounds, and the play-off counts default to none.
    /// </summary>
    public sealed record Division(int LeagueId, int Country, byte Number, int Teams, int Meetings = 2,
        byte BreakWeek = 0, byte BreakLength = 0, byte Promoted = 2, byte Relegated = 2,
        byte PlayoffPromoted = 0, byte PlayoffRelegated = 0);

    public const int England = 10, Italy = 11, Spain = 12, Germany = 13, Scotland = 14, Netherlands = 15, Austria = 16,
        Wales = 17, Brazil = 18;

    public static readonly Country[] SmallCountries =
    {
        new(England, "ENG", 52.3f),
        new(Italy, "ITA", 42.8f),
        new(Spain, "ESP", 40.4f),
        new(Germany, "DEU", 51.1f),
        new(Scotland, "SCO", 56.4f),
        new(Netherlands, "NLD", 52.1f),
        new(Austria, "AUT", 47.5f),
        new(Wales, "WAL", 52.1f),
        new(Brazil, "BRA", -14.2f, StartMonth: 4, EndMonth: 12),
    };

    /// <summary>Every pattern size a division can use, the week-51 winter break and both play-offs.</summary>
    public static readonly Division[] SmallDivisions =
    {
        new(101, England, 1, 20, Relegated: 3),
        new(102, England, 2, 24, Promoted: 6, Relegated: 3, PlayoffPromoted: 4),
        new(103, England, 3, 22, Promoted: 3, Relegated: 4, PlayoffRelegated: 2),
        new(111, Italy, 1, 20, Relegated: 3),
        new(112, Italy, 2, 18),
        new(121, Spain, 1, 20, Relegated: 3),
        new(122, Spain, 2, 22, Promoted: 6, PlayoffPromoted: 4),
        new(131, Germany, 1, 18, BreakWeek: 51, BreakLength: 4),
        new(132, Germany, 2, 16, BreakWeek: 50, BreakLength: 9),
        new(141, Scotland, 1, 12, Meetings: 3, Relegated: 1, PlayoffRelegated: 2),
        new(142, Scotland, 2, 10, Meetings: 4),
        new(143, Scotland, 3, 10, Meetings: 3),
        new(151, Netherlands, 1, 14),
        new(152, Netherlands, 2, 8, Meetings: 4),
        new(153, Netherlands, 3, 12),
        new(161, Austria, 1, 10),
        new(162, Austria, 2, 8),
        new(171, Wales, 1, 4),
        new(172, Wales, 2, 2),
        new(181, Brazil, 1, 20),
    };

    /// <summary>
    /// Used by Build for both the start date and the current date when the caller passes no start.
    /// </summary>
    public static readonly DateTime CareerStart = new(2018, 7, 14, 14, 0, 0);

    /// <summary>
    /// Padding to four digits keeps text order equal to id order: "Club 0002" sorts before "Club
    /// 0010", whereas "Club 2" would sort after "Club 10".
    /// </summary>
    public static string ClubName(int id) => "Club " + id.ToString("D4", CultureInfo.InvariantCulture);

    /// <summary>A world with the countries and divisions, without associations or seasons.</summary>
    public static Game Build(IEnumerable<Country> countries, IEnumerable<Division> divisions, int seed = 7, DateTime? start = null)
    {
        Debug.ToStandardError = false;
        var game = new Game { Seed = seed, StartDate = start ?? CareerStart, CurrentDate = start ?? CareerStart };
        // Installed before any data is filled in; Helpers.CreateAndInitAssociation, called later
        // by Small, receives just a country id and so depends on this static instance.
        Game.instance = game;
        foreach (var c in countries)
            game.g_CountryData[c.Id] = new CountryData { Code = c.Code, Name = c.Code, Latitude = c.Latitude, Continent = 1 };

        // Runs on across divisions and is not reset. With SmallDivisions, league 101 gets clubs 1
        // to 20 and league 102 gets 21 to 44; the last club is 290.
        short next = 1;
        foreach (var d in divisions)
        {
            // The lookup goes to SmallCountries and not to the countries argument, so a division
            // of an unlisted country would fail on the null result when its season months are
            // read.
            var country = Array.Find(SmallCountries, c => c.Id == d.Country)!;
            var data = new LeagueData
            {
                LeagueID = (short)d.LeagueId,
                Name = "League " + d.LeagueId.ToString(CultureInfo.InvariantCulture),
                AssociationID = (short)d.Country,
                Division = d.Number,
                NumTeams = (byte)d.Teams,
                NumRounds = (byte)d.Meetings,
                NumPromoted = d.Promoted,
                NumRelegated = d.Relegated,
                NumPlayoffPromoted = d.PlayoffPromoted,
                NumPlayoffRelegated = d.PlayoffRelegated,
                SeasonOneStart = country.StartMonth,
                SeasonOneEnd = country.EndMonth,
                SeasonOneBreak = d.BreakWeek,
                SeasonOneBreakLength = d.BreakLength,
            };
            game.g_LeagueData[d.LeagueId] = data;
            for (int i = 0; i < d.Teams; i++)
            {
                short id = next++;
                data.ClubIDs.Add(id);
                // The offsets keep the kinds of id apart: club 1 has data id 5001 and stadium
                // 2001. Reputation cycles through 0 to 19, so club 20 has 0 and club 21 has 1.
                game.g_ClubData[id] = new Club
                {
                    ClubDataID = (short)(5000 + id),
                    Name = ClubName(id),
                    CountryDataID = (short)d.Country,
                    AssociationID = (short)d.Country,
                    LeagueID = (short)d.LeagueId,
                    StadiumDataID = (short)(2000 + id),
                    Reputation = (byte)(id % 20),
                };
            }
        }
        // A few derbies: the first two clubs of every division are rivals.
        foreach (var data in game.g_LeagueData.Values)
        {
            // A division with fewer than two clubs has no pair to make rivals. For the others the
            // rivalry is entered on both clubs, so it can be read from either side.
            if (data.ClubIDs.Count < 2) continue;
            game.g_ClubData[data.ClubIDs[0]].Rivals.Add(data.ClubIDs[1]);
            game.g_ClubData[data.ClubIDs[1]].Rivals.Add(data.ClubIDs[0]);
        }
        return game;
    }

    /// <summary>The small world with every country's first season set up, countries in the given order.</summary>
    public static Game Small(int seed = 7, IEnumerable<int>? order = null)
    {
        var game = Build(SmallCountries, SmallDivisions, seed);
        // The order of set-up is left to the caller, so a test can compare worlds whose countries
        // were initialised in a different sequence. Without an order the countries follow
        // SmallCountries.
        foreach (int country in order ?? SmallCountries.Select(c => c.Id))
            Helpers.CreateAndInitAssociation(country);
        return game;
    }

    /// <summary>Every league fixture of a division in calendar order.</summary>
    public static List<Fixture> LeagueFixtures(Game game, int leagueId)
    {
        // Walks the season's fixture sets in list order, so the result is chronological as long as
        // that list is sorted by date. Matching on the type as well as the id keeps out a cup that
        // happens to share the league's number.
        var result = new List<Fixture>();
        foreach (var set in game.g_season.Schedule.schedule.List)
            foreach (var f in set.Fixtures)
                if (f.competitiontype == Constants.CONST_COMPETITION_TYPE_LEAGUE && f.competitionid == leagueId)
                    result.Add(f);
        return result;
    }

    /// <summary>A played fixture with that score (possession marks it played).</summary>
    public static Fixture Played(short home, short away, byte homeGoals, byte awayGoals, int type = Constants.CONST_COMPETITION_TYPE_LEAGUE, int competition = 0)
    {
        var f = new Fixture { competitiontype = type, competitionid = competition };
        f.clubid[0] = home;
        f.clubid[1] = away;
        f.score[0] = homeGoals;
        f.score[1] = awayGoals;
        // Home possession above zero is what Fixture.IsPlayed looks for; without it a fixture with
        // a score would still count as unplayed.
        f.possession[0] = 50;
        f.possession[1] = 50;
        return f;
    }

    public static Fixture Unplayed(short home, short away, int type, int competition, int country)
    {
        // Possession is left at zero, which keeps the fixture unplayed. The country is stored
        // here, unlike in Played, which leaves it at its default.
        var f = new Fixture { competitiontype = type, competitionid = competition, countryid = country };
        f.clubid[0] = home;
        f.clubid[1] = away;
        return f;
    }
}
