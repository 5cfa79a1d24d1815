namespace kv19;

// The competition tabs of the side bar: the division, the country's cups and every continental
// competition. They follow the user's club unless the player looks at another country's division.
public partial class UI
{
    /// <summary>The cup tabs by the cup's competition id within its association (0 to 3).</summary>
    public static readonly string[] CupTabNames = { "CupTab", "CupTab2", "ShieldTab", "SuperCupTab" };

    private const string CompTabsPath = "CompetitionTabs/";

    /// <summary>
    /// Draws the tabs for the association and division: the division's tab, a tab for each of its cups
    /// the running season has (the others hidden), and one per continental competition in world order.
    /// </summary>
    public void DrawCompTabs(int countryID, int leagueID)
    {
        if (!sideBar.Exists()) return;
        Widget? league = sideBar.Find(CompTabsPath + "LeagueTab");
        if (league != null)
        {
            league.SetText("Text", Helpers.getCompetitionName(Constants.CONST_COMPETITION_TYPE_LEAGUE, leagueID, countryID));
            WireIfPresent(league, "", () => ChangeScreen(Constants.LEAGUE_TABLES_SCREEN, leagueID));
        }

        for (int i = 0; i < CupTabNames.Length; i++)
        {
            Widget? tab = sideBar.Find(CompTabsPath + CupTabNames[i]);
            if (tab == null) continue;
            if (!Cup.Exists(countryID, i))
            {
                tab.SetActive(false);
                continue;
            }
            int index = i;
            tab.SetText("Text", Helpers.getCompetitionName(Constants.CONST_COMPETITION_TYPE_CUP, i, countryID));
            // The season's cup is looked up at the press: a season may have rolled over since the draw.
            WireIfPresent(tab, "", () =>
            {
                Season? season = Game.instance?.g_season;
                Cup? cup = season == null ? null : Season.GetCup(season, countryID, index);
                ChangeScreen(Constants.CUP_SCREEN, cup);
            });
            tab.SetActive(true);
        }

        Game? game = Game.instance;
        int n = 0;
        if (game != null)
        {
            foreach (KeyValuePair<int, ContinentalComp> kv in game.g_continentalCompetitions)
            {
                Widget? tab = sideBar.Find(CompTabsPath + "ContinentalCup" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
                n++;
                if (tab == null) continue;
                int compID = kv.Key;
                tab.SetActive(true);
                WireIfPresent(tab, "", () => ChangeScreen(Constants.CONTINENTAL_COMP_SCREEN, new ContinentalCompScreenStackOpts { CompID = compID }));
                tab.SetText("Text", ContinentalComp.GetName(compID));
            }
        }
        if (n == 0) sideBar.Find(CompTabsPath + "ContinentalCup0")?.SetActive(false);
    }

    /// <summary>Switches the tabs to the country of a division the player looks at.</summary>
    public void ChangeCompMenuToMatchCountry(int countryID, int leagueID) => DrawCompTabs(countryID, leagueID);

    /// <summary>Draws the tabs for the user's club's association and division.</summary>
    public void DrawCompTabsForUserClub()
    {
        Game? game = Game.instance;
        if (game?.ManagedClub is not { Length: > 0 }) return;
        short club = game.GetCurrentUserClubID();
        DrawCompTabs(Club.GetAssociationID(club), Club.GetLeagueDataId(club));
    }

    /// <summary>The zero-based position of the continental competition in world order; the number of competitions when none has the id.</summary>
    public static int ContinentalTabIndex(int compID)
    {
        Game? game = Game.instance;
        if (game == null) return 0;
        int n = 0;
        foreach (KeyValuePair<int, ContinentalComp> kv in game.g_continentalCompetitions)
        {
            if (kv.Key == compID) return n;
            n++;
        }
        return n;
    }

    /// <summary>On the phone layout, marks the tab of the continental competition; an id not in the world marks nothing.</summary>
    public void SetContinentalCompTabsSelected(int compID)
    {
        Game? game = Game.instance;
        if (game == null || Game.isDesktop || !game.g_continentalCompetitions.ContainsKey(compID)) return;
        SelectNamedTab(SecondSideBars.CompTabs, "ContinentalCup" + ContinentalTabIndex(compID).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The tab bar of a second side bar; none when the bar or its tabs widget is missing.</summary>
    public static TabsBlue? TabsOf(SecondSideBars bar) =>
        secondSideBars.TryGetValue(bar, out Widget? w) && w.Exists() ? w.Get<TabsBlue>() : null;

    /// <summary>On the phone layout, highlights tab n of the current second side bar; the desktop marks no tab.</summary>
    public void SelectTab(int n)
    {
        if (Game.isDesktop) return;
        TabsBlue? tabs = TabsOf(currentSideBar);
        if (tabs == null || n < 0 || n >= tabs.Tabs.Count) return;
        tabs.TabSelectedIndex(n);
    }

    // Highlights the named tab of a bar, the others plain; a name the bar lacks leaves all plain.
    private static void SelectNamedTab(SecondSideBars bar, string name)
    {
        TabsBlue? tabs = TabsOf(bar);
        if (tabs == null || !secondSideBars.TryGetValue(bar, out Widget? w)) return;
        tabs.TabSelected(w.Find(name));
    }
}
