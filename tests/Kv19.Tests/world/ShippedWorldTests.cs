/*
 * Compares the two resource files with a fresh full-size generation, then loads them into a Game
 * and inspects the records. Committed and Fresh are static and lazy, so the tests share one read
 * and one generation, whichever test runs first. The size test and the expected counts use Fresh,
 * while the validator, the age profile and the game load use Committed; the exact comparison ties
 * the two together. A change to the generator's output therefore needs the files rebuilt, and the
 * pinned counts updated if the sizes move.
 */
using kv19.WorldBuilder;

namespace kv19.Tests.world;

/// <summary>The committed full-profile world: it is what the builder makes, it is sound, and the game reads all of it.</summary>
public class ShippedWorldTests
{
    /// <summary>
    /// The exclamation mark only quiets the compiler: if no resource root is found, Path.Combine
    /// throws on the null.
    /// </summary>
    private static string ResourcePath(string name) => Path.Combine(Resources.FindRootFrom(AppContext.BaseDirectory)!, name);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so sharing needs a static field. A
    /// failed read is remembered too and is thrown again in each test that asks for the value.
    /// </summary>
    private static readonly Lazy<(string Data, string Pack)> Committed = new(() =>
        (File.ReadAllText(ResourcePath(Constants.DATA_FILE_NAME)), File.ReadAllText(ResourcePath(Constants.NAME_PACK_FILE_NAME))));

    /// <summary>
    /// The fixed seed is what makes a comparison with stored files possible; the same seed and size
    /// must give the same text each time.
    /// </summary>
    private static readonly Lazy<GeneratedWorld> Fresh = new(() => WorldGenerator.Generate(WorldSize.Full, WorldGenerator.DefaultSeed));

    [Fact]
    public void TheCommittedFilesAreExactlyWhatTheBuilderMakes()
    {
        // The comparison is exact to the character. Going through Assert.True makes a failure
        // print what to run instead of a difference between two very long strings.
        Assert.True(Fresh.Value.DataFile == Committed.Value.Data, "resources/DataFile-2019-02 differs from a fresh build: run tools/WorldBuilder");
        Assert.True(Fresh.Value.NamePack == Committed.Value.Pack, "resources/NamePack-2019-02 differs from a fresh build: run tools/WorldBuilder");
    }

    [Fact]
    public void TheCommittedFilesPassTheValidator()
    {
        Assert.Empty(WorldValidator.Validate(Committed.Value.Data, Committed.Value.Pack, fullWorld: true));
    }

    [Fact]
    public void TheShippedWorldHasTheSizeOfAFullWorld()
    {
        // These figures are pinned by hand. They also fit the squad limits checked further down:
        // 27721 contracted players over 932 clubs is about 29.7 a club, inside 25 to 35.
        var c = Fresh.Value.Counts;
        Assert.Equal((67, 35, 54), (c.Countries, c.LeagueCountries, c.Divisions));
        Assert.Equal((932, 967), (c.Clubs, c.Stadiums));
        Assert.Equal((27721, 1802, 544), (c.ContractedPlayers, c.FreeAgents, c.Loans));
        Assert.Equal((992, 12), (c.Managers, c.ManagerRowsNotLoaded));
    }

    /// <summary>
    /// The world starts with the age profile the life cycle keeps (arrivals at 16 to 18, retirements from the
    /// game's tables), so it does not age or grow younger over the seasons: each year's share of the players lies
    /// within a point of the profile's, which is flat from 18 to 31 and thins out from 32.
    /// </summary>
    [Fact]
    public void TheWorldsAgesAreTheProfileTheLifeCycleKeeps()
    {
        var count = new Dictionary<int, int>();
        var start = new DateTime(2018, 7, 14, 0, 0, 0, DateTimeKind.Utc); // the world's start
        int keepers = 0, all = 0;
        // Section 4 holds the players. Field 3 is "1" for a goalkeeper and field 7 is the birth
        // date in seconds since 1970.
        foreach (string row in Committed.Value.Data.Split('\u0001')[4].Split('\u0002'))
        {
            string[] f = row.Split('\u0003');
            if (f.Length < 8) continue;
            var birth = DateTime.UnixEpoch.AddSeconds(long.Parse(f[7], System.Globalization.CultureInfo.InvariantCulture));
            // Takes one year off when the birthday has not yet come by the start date. Born on 1
            // September 2000: 18 by the years, but the 2018 birthday is after 14 July, so 17. Born
            // on 14 July 2000 counts as 18.
            int age = start.Year - birth.Year - (birth.AddYears(start.Year - birth.Year) > start ? 1 : 0);
            count[age] = count.GetValueOrDefault(age) + 1;
            if (f[3] == "1") keepers++;
            all++;
        }
        // Keepers and outfield players have separate profiles. Index 0 of each slice is the
        // youngest age, and dividing by the sums turns the weights into shares.
        double[] k = LifeCycleAges.Slice(true, LifeCycleAges.Youngest, LifeCycleAges.Oldest), o = LifeCycleAges.Slice(false, LifeCycleAges.Youngest, LifeCycleAges.Oldest);
        double kt = k.Sum(), ot = o.Sum();
        for (int age = LifeCycleAges.Youngest; age <= LifeCycleAges.Oldest; age++)
        {
            int i = age - LifeCycleAges.Youngest;
            // Mixes the two profiles by how many keepers and others there really are, in percent.
            // With one keeper in ten, and 4% and 5% of the two profiles at some age, 0.1 * 4 + 0.9
            // * 5 = 4.9 is expected and 3.9 to 5.9 accepted.
            double expected = 100.0 * (keepers * k[i] / kt + (all - keepers) * o[i] / ot) / all;
            Assert.InRange(100.0 * count.GetValueOrDefault(age) / all, expected - 1, expected + 1);
        }
        // The loop above looks only at ages within the profile; this makes sure that no player
        // falls outside it.
        Assert.Equal(all, count.Where(e => e.Key >= LifeCycleAges.Youngest && e.Key <= LifeCycleAges.Oldest).Sum(e => e.Value));
        Assert.Equal(o[18 - LifeCycleAges.Youngest], o[31 - LifeCycleAges.Youngest], 9);
        Assert.True(o[34 - LifeCycleAges.Youngest] < o[32 - LifeCycleAges.Youngest] && o[32 - LifeCycleAges.Youngest] < o[31 - LifeCycleAges.Youngest]);
    }

    [Fact]
    public void TheGameReadsTheWholeWorldAndNamesAllOfIt()
    {
        using var translations = new RealTranslations();
        Debug.ToStandardError = false;
        var counts = Fresh.Value.Counts;
        var g = new Game();
        Game.instance = g;
        using var log = Debug.Capture();

        // The data file has to go in before the pack, whose rows name records that must already
        // exist. The error's message becomes the failure text.
        Assert.True(g.PopulateStaticData(Committed.Value.Data), g.StaticDataError?.Message);
        Assert.True(g.ProcessNamePackData(Committed.Value.Pack), g.NamePackError?.Message);
        Assert.DoesNotContain(log.Lines, l => l.Contains("skipped", StringComparison.Ordinal) || l.Contains("ERROR", StringComparison.Ordinal));

        // Nothing was skipped: every row became a record.
        Assert.Equal(counts.Countries, g.g_CountryData.Count);
        Assert.Equal(counts.Divisions, g.g_LeagueData.Count);
        Assert.Equal(counts.Clubs, g.g_ClubData.Count);
        Assert.Equal(counts.Stadiums, g.g_StadiumData.Count);
        Assert.Equal(counts.Players, g.g_PlayerData.Count);
        Assert.Equal(counts.ContractedPlayers, g.g_playerclub.Count);
        Assert.Equal(counts.Loans, g.g_transferhistory.Count);
        Assert.Equal(counts.Managers, g.g_ManagerData.Count);
        Assert.Equal(5, g.g_continentalCompetitions.Count);

        // Counts how many divisions list each club. A club in none reads as 0 and a club in two as
        // 2, so the check for exactly 1 below catches both.
        var divisionsOfClub = new Dictionary<short, int>();
        foreach (var league in g.g_LeagueData.Values)
        {
            Assert.Equal(league.NumTeams, league.ClubIDs.Count);
            foreach (short club in league.ClubIDs) divisionsOfClub[club] = divisionsOfClub.GetValueOrDefault(club) + 1;
        }
        foreach (var (id, club) in g.g_ClubData)
        {
            Assert.Equal(1, divisionsOfClub.GetValueOrDefault(id));
            Assert.NotEqual(0, club.LeagueID);
            Assert.Equal(1, g.g_ManagerData.Values.Count(m => m.ClubID == id));
            var squad = g.g_ClubPlayer[id];
            Assert.InRange(squad.NumPlys, 25, 35);
            Assert.True(squad.GetPlayersNonStatic().Count(PlayerData.IsGoalKeeper) >= 3, $"club {id} has fewer than three keepers");
            // Still carrying "Club" and its data id would mean that the pack had no row for this
            // club.
            Assert.NotEqual("Club " + club.ClubDataID.ToString(System.Globalization.CultureInfo.InvariantCulture), club.Name);
            Assert.False(string.IsNullOrEmpty(club.ShortName));
        }
        // The score bar's three letters tell the clubs of a country apart ("MAR v MAR" was two clubs).
        foreach (var country in g.g_ClubData.Keys.GroupBy(id => g.g_ClubData[id].CountryDataID))
        {
            // Upper case is compared, so "Mar" and "MAR" count as the same. Just the first clash
            // in a country is reported.
            var alike = country.GroupBy(id => Club.GetShortName(id).ToUpperInvariant()).FirstOrDefault(s => s.Count() > 1);
            Assert.True(alike == null, alike == null ? "" : $"{string.Join(" and ", alike.Select(id => g.g_ClubData[id].Name))} both show as {alike.Key}");
        }
        foreach (var (player, club) in g.g_playerclub) Assert.True(g.g_ClubData.ContainsKey(club), $"player {player} has no club");
        foreach (string code in CountryData.PopularCodes)
        {
            int country = CountryData.GetCountryIDFromCode(code);
            Assert.NotNull(LeagueData.GetLeague(1, country));
            Assert.False(string.IsNullOrEmpty(g.g_CupData[code][0]!.Name), code + " has no named cup");
        }

        // From here on, any placeholder name that is left shows a record the pack failed to name.
        Assert.DoesNotContain(g.g_PlayerData.Values, p => p.Forename == "Player");
        Assert.DoesNotContain(g.g_LeagueData.Values, l => l.Name.StartsWith("League ", StringComparison.Ordinal));
        Assert.DoesNotContain(g.g_StadiumData.Values, s => s.Name == StadiumData.UNKNOWN_NAME);
        foreach (var slots in g.g_CupData.Values)
            Assert.DoesNotContain(slots, s => s != null && string.IsNullOrEmpty(s.Name));
        foreach (var (id, comp) in g.g_continentalCompetitions)
            if (id != 4) Assert.DoesNotContain("Continental", comp.name); // competition 4 has no cup data id

        // Has to come last, because it wipes the names that the checks above read.
        g.UnloadDataPack();
        Assert.All(g.g_PlayerData.Values, p => Assert.Equal(p.PlayerDataID.ToString(System.Globalization.CultureInfo.InvariantCulture), p.Surname));
        Assert.All(g.g_ClubData.Values, c => Assert.Equal("Club " + c.ClubDataID.ToString(System.Globalization.CultureInfo.InvariantCulture), c.Name));
    }
}
