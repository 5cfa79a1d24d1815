// The developers' finance and rating test dialog: a division's clubs costed for a year, a club's players,
// or the divisions of one tier across a continent by rating. It only reads the world.
using System.Globalization;

namespace kv19;

public partial class ModalController
{
    public const string FinanceTestTemplate = "FinancesTestModal";
    private const string FinanceClubs = "BottomPanel/Clubs";

    /// <summary>The continents of the continent dropdown, in the order of their ids 1 to 6.</summary>
    public static readonly string[] FinanceTestContinents = { "Europe", "South America", "North America", "Asia", "Africa", "Australia" };

    /// <summary>Opens the test dialog on the division the dropdown starts at.</summary>
    public void ShowFinanceTestModal()
    {
        CloseAllModals();
        UI ui = UI.GetInstance();
        Widget? template = null;
        ui.LoadScreenFromAssetBundleOrResources(ref template, FinanceTestTemplate, "Modals");
        Widget? modal = DisplayModal(template, "Test Finances");
        if (modal == null) return;
        // As large as the 1920x1080 layout holds with a margin: eighteen columns of money. A small window's
        // room takes the template's own smaller rectangle, its columns set closer, rather than this one scaled.
        modal.SizeDelta = new System.Numerics.Vector2(1880, 1040);

        Dropdown? countryDropdown = modal.Find(FinanceClubs + "/CountryDropdown")?.Get<Dropdown>();
        if (countryDropdown != null)
        {
            countryDropdown.Options.Clear();
            countryDropdown.Options.AddRange(FinanceTestContinents);
            countryDropdown.SetValueWithoutNotify(0);
            countryDropdown.RefreshShownValue();
        }
        Game game = Game.GetInstance();
        Dropdown? dropdown = modal.Find(FinanceClubs + "/Dropdown")?.Get<Dropdown>();
        var dropdownOptions = new OrderedDictionary<int, string>();
        foreach (int id in game.g_LeagueData.Keys.OrderBy(k => k))
            dropdownOptions[id] = FinanceTestOptionText(id);
        if (dropdown != null)
        {
            dropdown.Options.Clear();
            dropdown.Options.AddRange(dropdownOptions.Values);
            dropdown.SetValueWithoutNotify(0);
            dropdown.RefreshShownValue();
            void Select(int _)
            {
                string sel = dropdown.Options.Count > 0 ? dropdown.Options[dropdown.Value] : "";
                int league = 1;
                // The last division with this text wins, as two divisions may read alike.
                foreach (KeyValuePair<int, string> option in dropdownOptions)
                    if (option.Value == sel) league = option.Key;
                DrawTeamTestFinances(modal, league, true);
                // The continent search starts from the shown division's continent, so the two never disagree.
                countryDropdown?.SetValueWithoutNotify(FinanceTestContinentOf(league));
                countryDropdown?.RefreshShownValue();
            }
            dropdown.onValueChanged.AddListener(Select);
            Select(0);
        }

        if (modal.Find(FinanceClubs + "/TierDropdown")?.Get<Dropdown>() is { } tiers)
        {
            tiers.Options.Clear();
            for (int t = 1; t <= 5; t++) tiers.Options.Add(t.ToString(CultureInfo.InvariantCulture));
            tiers.SetValueWithoutNotify(0);
            tiers.RefreshShownValue();
        }
        modal.SetOnClick(FinanceClubs + "/ContSearchBtn", () => DrawTeamTestFinances(modal, -(countryDropdown?.Value ?? 0), false));
        modalPanelActive = false;
    }

    // "ENG:  Premier Division": the country of the division's first club by value, or of its association when it has none.
    private static string FinanceTestOptionText(int leagueId) => CountryData.GetCode(FinanceTestCountry(leagueId)) + ":  " + LeagueData.GetName(leagueId);

    private static int FinanceTestCountry(int leagueId)
    {
        List<short> clubs = League.GetClubsByValue(leagueId);
        return clubs.Count > 0 ? Club.GetCountryDataID(clubs[0]) : Game.GetInstance().g_LeagueData[leagueId].AssociationID;
    }

    /// <summary>The continent dropdown's position for a division: its country's continent, the first when it has none.</summary>
    public static int FinanceTestContinentOf(int leagueId)
    {
        int continent = CountryData.GetContinent(FinanceTestCountry(leagueId));
        return continent >= 1 && continent <= FinanceTestContinents.Length ? continent - 1 : 0;
    }

    /// <summary>
    /// Fills the list: the clubs of the division by average rating, costed, when <paramref name="isFinances"/>;
    /// otherwise the divisions of the tier dropdown's tier in continent 1 − <paramref name="leagueid"/> by rating.
    /// </summary>
    public void DrawTeamTestFinances(Widget modal, int leagueid, bool isFinances)
    {
        Widget? rows = modal.Find(FinanceClubs + "/Rows");
        Widget? ratings = modal.Find(FinanceClubs + "/Ratings");
        Widget? container = rows?.Find("Container");
        container?.SetActive(false);
        foreach (Widget? list in new[] { rows, ratings })
            if (list != null)
                for (int i = list.ChildCount - 1; i >= 0; i--)
                    if (list.GetChild(i).Name == "Container(Clone)") list.GetChild(i).Destroy();

        Game game = Game.GetInstance();
        var values = new List<(int Id, int Value)>();
        if (leagueid > 0)
        {
            foreach (short club in League.GetClubsByValue(leagueid)) values.Add((club, Club.GetAverageRating(club)));
        }
        else
        {
            int continent = 1 - leagueid;
            int tier = (modal.Find(FinanceClubs + "/TierDropdown")?.Get<Dropdown>()?.Value ?? 0) + 1;
            foreach (int country in game.GetCountriesFromContinent(continent))
                foreach (KeyValuePair<int, LeagueData> l in game.g_LeagueData)
                    if (l.Value.AssociationID == country && l.Value.Division == tier) values.Add((l.Key, LeagueData.GetRating(l.Key)));
        }
        // A stable sort: equal values keep the order they were added in.
        List<(int Id, int Value)> ordered = values.OrderByDescending(v => v.Value).ToList();

        Widget? leagueRating = modal.Find(FinanceClubs + "/LeagueRating");
        foreach ((int id, _) in ordered)
        {
            if (isFinances)
            {
                leagueRating?.SetActive(true);
                modal.SetText(FinanceClubs + "/LeagueRating", "League rating: " + LeagueData.GetRating(leagueid).ToString(CultureInfo.InvariantCulture));
                if (container != null && rows != null) drawClubTestFinances(modal, container, rows, id);
            }
            else
            {
                leagueRating?.SetActive(false);
                drawLeagueRatings(modal, id);
            }
        }
    }

    /// <summary>A year of a club's money at today's prices, as a club of its size can expect it.</summary>
    public readonly record struct TestFinances(int Wages, int TicketPrice, int HomeGames, double Expenses, double Merchandise, double GroundMaintenance,
        int SeasonTickets, int Tickets, int Tv, int Sponsorship, double Income, double Outgoings, double WageBudget, double TransferBudget)
    {
        public double Profit => Income - Outgoings;
        /// <summary>Yearly wages as a percentage of the income.</summary>
        public double WagePercentage => 52.0 * Wages / Income * 100;
    }

    /// <summary>The figures of one club's finance row; a club without a home fixture is costed with 20 home games.</summary>
    public static TestFinances CalcTestFinances(short id) => CalcTestFinances(id, Club.GetSchedule(id).Count(s => s.Fixture?.clubid[0] == id));

    /// <summary>The same with the number of home fixtures given; none counts as 20.</summary>
    public static TestFinances CalcTestFinances(short id, int homeFixtures)
    {
        Game game = Game.GetInstance();
        // The season-ticket figure draws from the game's generator; a tool that only looks puts it back.
        int saved = game.Random.GetSeed();
        try
        {
            return TestFinancesAt(id, homeFixtures, game.CurrentDate);
        }
        finally
        {
            game.Random.SetSeed(saved);
        }
    }

    private static TestFinances TestFinancesAt(short id, int homeFixtures, DateTime now)
    {
        int w = Club.GetPlayerWages(id);
        int p = Economy.CalcClubTicketPrice(id, now);
        int a = Club.GetAttendance(id, now);
        int h = homeFixtures == 0 ? 20 : homeFixtures;
        int g = unchecked(a * p);
        int s = Economy.CalcSeasonTicketSales(id, now);
        int t = unchecked(h * g);
        int tv = unchecked(52 * Economy.CalcWeeklyTvMoney(id, now));
        int sp = unchecked(52 * Economy.CalcSponsorshipMoney(id, now));
        int m = h / 2;
        double yearly = 52.0 * w;
        double e = yearly * 0.02 + (yearly * 0.02 + yearly * 0.01) + yearly * 0.05 + yearly * 0.03;
        double merch = (double)g * m;
        double r = 2 * (g * 0.23 * m);
        double income = merch + ((double)s + (t - s) + tv + sp);
        double outgoings = yearly + e + r;
        return new TestFinances(w, p, h, e, merch, r, s, t - s, tv, sp, income, outgoings, Economy.GetWageBudget(id, true), Economy.GetTransferBudget(id));
    }

    /// <summary>Adds the finance row of one club under the rows, its players button bound.</summary>
    public void drawClubTestFinances(Widget modal, Widget container, Widget rows, int id)
    {
        modal.Find(FinanceClubs + "/Rows")?.SetActive(true);
        modal.Find(FinanceClubs + "/Ratings")?.SetActive(false);
        Widget row = Widget.Instantiate(container, rows);
        row.SetActive(true);
        short club = (short)id;
        TestFinances f = CalcTestFinances(club);
        static string Money(double v) => Helpers.GetValueText(v, true);
        row.SetText("ClubName", Club.GetName(club));
        row.SetText("WeeklyText", Money(f.Wages));
        row.SetText("AnnualText", Money(52.0 * f.Wages));
        row.SetText("Rating", Math.Round(Club.GetAverageRatingPrecise(club), 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture));
        row.SetText("Expenses", Money(f.Expenses));
        row.SetText("Merch", Money(f.Merchandise));
        row.SetText("GroundMaintainance", Money(f.GroundMaintenance));
        row.SetText("SeasonTickets", Money(f.SeasonTickets));
        row.SetText("Tickets", Money(f.Tickets));
        row.SetText("TVMoney", Money(f.Tv));
        row.SetText("Sponsor", Money(f.Sponsorship));
        row.SetText("ExpectedIncome", Money(f.Income));
        row.SetText("ExpectedOutgoings", Money(f.Outgoings));
        row.SetText("ProfitLoss", Money(f.Profit));
        row.SetText("WagePercentage", f.WagePercentage.ToString("#.##", CultureInfo.InvariantCulture) + "%");
        row.SetText("WageBudget", Money(f.WageBudget));
        row.SetText("TransferBudget", Money(f.TransferBudget));
        row.SetOnClick("PlayersBtn", () => DrawPlayerStats(modal, club));
        Debug.Log(Club.GetName(club) + ": " + f.TicketPrice.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Adds the rating row of one division, its button opening the division's finances.</summary>
    public void drawLeagueRatings(Widget modal, int leagueid)
    {
        modal.Find(FinanceClubs + "/Rows")?.SetActive(false);
        Widget? ratings = modal.Find(FinanceClubs + "/Ratings");
        Widget? template = ratings?.Find("Container");
        if (ratings == null || template == null) return;
        ratings.SetActive(true);
        template.SetActive(false);
        Widget row = Widget.Instantiate(template, ratings);
        row.SetActive(true);
        int association = Game.GetInstance().g_LeagueData.TryGetValue(leagueid, out LeagueData? league) ? league.AssociationID : 0;
        row.SetText("LeagueName", CountryData.GetCode(association) + ": " + LeagueData.GetName(leagueid));
        row.SetText("Rating", LeagueData.GetRating(leagueid).ToString(CultureInfo.InvariantCulture));
        row.SetOnClick("FinanceBtn", () => DrawTeamTestFinances(modal, leagueid, true));
    }

    /// <summary>Shows a club's players with ratings, potentials, values and wages over the club list, with a way back.</summary>
    public void DrawPlayerStats(Widget modal, int clubid)
    {
        Widget? clubs = modal.Find(FinanceClubs);
        Widget? players = modal.Find("BottomPanel/Players");
        Widget? bottom = modal.Find("BottomPanel");
        if (players == null || bottom == null) return;
        clubs?.SetActive(false);
        Widget copy = Widget.Instantiate(players, bottom);
        copy.SetActive(true);
        Widget? own = players.Find("ScrollView/Viewport/Rows");
        if (own != null)
        {
            own.Find("Container")?.SetActive(false);
            for (int i = own.ChildCount - 1; i >= 0; i--)
                if (own.GetChild(i).Name == "Container(Clone)") own.GetChild(i).Destroy();
        }
        copy.SetOnClick("ScrollView/Viewport/Rows/Header/BackBtn", () =>
        {
            clubs?.SetActive(true);
            copy.Destroy();
        });
        Widget? rows = copy.Find("ScrollView/Viewport/Rows");
        Widget? template = rows?.Find("Container");
        if (rows == null || template == null) return;
        DateTime now = Game.GetInstance().CurrentDate;
        short club = (short)clubid;
        foreach (int p in Club.GetPlayers(club))
        {
            Widget row = Widget.Instantiate(template, rows);
            row.SetActive(true);
            int wage = Player.CalcWages(p, club, now);
            row.SetText("PlayerName", Player.GetName(p));
            row.SetText("Rating", Player.GetRating(p).ToString(CultureInfo.InvariantCulture));
            row.SetText("Potential", PlayerData.GetPotential(p).ToString(CultureInfo.InvariantCulture));
            row.SetText("Peaked", PlayerData.Get(p).InDecline ? "True" : "False");
            row.SetText("Age", Player.GetAge(p).ToString(CultureInfo.InvariantCulture));
            row.SetText("Value", Helpers.GetValueText(Player.GetValue(p, false, now), true));
            row.SetText("WagesWeekly", Helpers.GetValueText(wage, true));
            row.SetText("WagesAnnual", Helpers.GetValueText(52.0 * wage, true));
        }
    }
}
