// The manager screen's four tabs: seasons managed, the trophy cabinet, the board's confidence, the job vacancies.
using System.Globalization;

namespace kv19;

/// <summary>
/// The manager screen's component (screen 15). The history rows and the cabinet are made once and kept; each
/// showing of a tab redraws it from the manager's profile.
/// </summary>
public partial class ManagerScreen : Behaviour
{
    public const string ContentsPath = "Contents";
    public const string ProfilePath = "Contents/Profile";
    public const string TrophiesPath = "Contents/Trophies";
    public const string BoardPath = "Contents/Board";
    public const string JobsPath = "Contents/Jobs";
    public const string HistoryRowsPath = ProfilePath + "/ScrollView/Content";
    public const string CabinetPath = TrophiesPath + "/ScrollView/Content";
    public const string VacanciesPath = JobsPath + "/List/ScrollView/Content";

    public Widget? profileContent, trophyContent, boardConfidenceContent, jobContent;
    private int countryAt;
    private CompactRect? contentsWide;
    private bool contentsWideRead;

    private static Game World => Game.GetInstance();

    /// <summary>Once, when the shell makes the screen: the tabs wired, the cabinet and the history made, the labels.</summary>
    public void InitManagerScreen()
    {
        ImageController.LoadTrophyImages();
        Widget screen = Widget;
        screen.SetOnClick("Tabs/History", ShowProfile);
        screen.SetOnClick("Tabs/Trophies", ShowTrophies);
        screen.SetOnClick("Tabs/Board", ShowBoardConfidence);
        screen.SetOnClick("Tabs/Jobs", ShowJobs);
        profileContent = screen.Find(ProfilePath);
        trophyContent = screen.Find(TrophiesPath);
        boardConfidenceContent = screen.Find(BoardPath);
        jobContent = screen.Find(JobsPath);
        PopulateTrophyCabinet();
        ShowEarnedTrophies();
        foreach (var (path, key) in TabLabels) screen.SetText(path, Translation.GetText(key));
        screen.Find(BoardPath + "/BoostRatings")?.SetActive(false);
        // The history tab, labelled and lit, until a tab is asked for: a screen opened without one (going back
        // to it) showed the seasons' figures under blank headings with no tab lit.
        ShowProfile();
    }

    public static readonly (string Path, string Key)[] TabLabels =
    {
        ("Tabs/History/Text", "history"), ("Tabs/Trophies/Text", "trophies"), ("Tabs/Board/Text", "board"), ("Tabs/Jobs/Text", "jobs"),
    };

    /// <summary>Opens the tab of the type.</summary>
    public void DrawManagerScreen(ScreenTypes type)
    {
        switch (type)
        {
            case ScreenTypes.Trophies: ShowTrophies(); break;
            case ScreenTypes.Board: ShowBoardConfidence(); break;
            case ScreenTypes.Jobs: ShowJobs(); break;
            default: ShowProfile(); break;
        }
    }

    private void Show(Widget? content, int tab)
    {
        foreach (Widget? c in new[] { profileContent, trophyContent, boardConfidenceContent, jobContent }) c?.SetActive(c == content);
        // The history's rows and the jobs list take a wide window's room; the board's few bars and lines and the
        // cabinet, laid out in rows of the reference width, keep that width.
        if (Widget.Find(ContentsPath) is { } panel)
        {
            if (!contentsWideRead) (contentsWide, contentsWideRead) = (panel.Wide, true);
            panel.Wide = content == profileContent || content == jobContent ? contentsWide : null;
        }
        string[] tabs = { "History", "Trophies", "Board", "Jobs" };
        for (int i = 0; i < tabs.Length; i++)
        {
            Image? image = Widget.Find("Tabs/" + tabs[i])?.Get<Image>();
            if (image != null) image.Color = i == tab ? Theme.Accent : Theme.PanelRaised;
        }
    }

    public static readonly (string Path, string Key)[] HistoryHeaders =
    {
        (ProfilePath + "/Headers/Season", "gn-Season"), (ProfilePath + "/Headers/Club", "club"), (ProfilePath + "/Headers/Flag", "country"),
        (ProfilePath + "/Headers/W", "w"), (ProfilePath + "/Headers/D", "d"), (ProfilePath + "/Headers/L", "l"), (ProfilePath + "/Headers/Trophies", "trophies"),
    };

    public void ShowProfile()
    {
        Show(profileContent, 0);
        DrawCareer();
        DrawManagerHistory();
        foreach (var (path, key) in HistoryHeaders) Widget.SetText(path, Translation.GetText(key));
        Widget.SetText(ProfilePath + "/Headers/Rate", Translation.GetText("w") + " %");
    }

    /// <summary>A season's win rate: "0%" with no games, else two decimals and "%".</summary>
    public static string WinRate(SeasonHistory s) => WinRate(s.wins, s.gamesPlayed);

    public static string WinRate(int wins, int games) =>
        games == 0 ? "0%" : ((float)wins / games * 100f).ToString("n2", Helpers.GetCulture()) + "%";

    public const string CareerPath = ProfilePath + "/Career";
    public const string CareerClubsPath = ProfilePath + "/Clubs";

    /// <summary>The career's figures over every club and season, counted from the profile's history.</summary>
    public readonly record struct CareerTotals(int Clubs, int Seasons, int Matches, int Won, int Drawn, int Lost);

    public static CareerTotals TotalsOf(ManagerProfile profile)
    {
        int seasons = 0, matches = 0, won = 0, drawn = 0, lost = 0;
        foreach (CareerEntry entry in profile.CareerHistory.Values)
        {
            var (m, w, d, l) = RecordOf(entry);
            seasons += entry.seasonHistory.Count;
            matches += m;
            won += w;
            drawn += d;
            lost += l;
        }
        return new CareerTotals(profile.CareerHistory.Count, seasons, matches, won, drawn, lost);
    }

    /// <summary>One spell's matches, won, drawn and lost, over its seasons.</summary>
    public static (int Matches, int Won, int Drawn, int Lost) RecordOf(CareerEntry entry)
    {
        int matches = 0, won = 0, drawn = 0, lost = 0;
        foreach (SeasonHistory h in entry.seasonHistory.Values)
        {
            matches += h.gamesPlayed;
            won += h.wins;
            drawn += h.draws;
            lost += h.loses;
        }
        return (matches, won, drawn, lost);
    }

    /// <summary>The trophies the manager has won, every kind counted.</summary>
    public static int TrophiesWon()
    {
        int trophies = 0;
        foreach (Trophy t in World.g_trophies.Values) trophies += t.playerWonCount;
        return trophies;
    }

    /// <summary>The career's tiles in their order, with their labels' keys.</summary>
    public static readonly (string Tile, string Key)[] CareerTiles =
    {
        ("Clubs", "career-clubs"), ("Seasons", "career-seasons"), ("Matches", "career-matches"), ("Won", "career-won"),
        ("Drawn", "career-drawn"), ("Lost", "career-lost"), ("WinRate", "career-win-rate"), ("Trophies", "trophies"),
    };

    /// <summary>The clubs' cards the history tab has room for, the latest club first.</summary>
    public const int CareerClubCards = 3;

    /// <summary>
    /// Over the seasons' rows, the career so far: its totals (clubs, seasons, matches, won, drawn, lost, win rate,
    /// trophies) and a card for each of the latest clubs managed, with its crest, the seasons there and its record.
    /// The phone's layout has neither and is left alone.
    /// </summary>
    public void DrawCareer()
    {
        ManagerProfile? profile = World.ManagedProfile;
        Widget? career = Widget.Find(CareerPath);
        if (profile == null || career == null) return;
        CareerTotals t = TotalsOf(profile);
        int trophies = TrophiesWon();
        string[] values = { Whole(t.Clubs), Whole(t.Seasons), Whole(t.Matches), Whole(t.Won), Whole(t.Drawn), Whole(t.Lost), WinRate(t.Won, t.Matches), Whole(trophies) };
        for (int i = 0; i < CareerTiles.Length; i++)
        {
            career.SetText(CareerTiles[i].Tile + "/Value", values[i]);
            career.SetText(CareerTiles[i].Tile + "/Label", Translation.GetText(CareerTiles[i].Key));
        }

        Widget? strip = Widget.Find(CareerClubsPath);
        Widget? template = strip?.Find("Card");
        if (strip == null || template == null) return;
        for (int i = strip.ChildCount - 1; i >= 0; i--)
            if (strip.GetChild(i) != template) strip.GetChild(i).Destroy();
        template.SetActive(false);
        List<CareerEntry> entries = profile.CareerHistory.Values.ToList();
        for (int e = entries.Count - 1; e >= 0 && entries.Count - e <= CareerClubCards; e--)
        {
            CareerEntry entry = entries[e];
            Widget card = Widget.Instantiate(template, strip);
            card.Name = "Club " + entry.ClubID.ToString(CultureInfo.InvariantCulture);
            card.SetActive(true);
            card.SetText("Name", Club.GetName(entry.ClubID));
            card.SetText("Seasons", SeasonSpan(entry));
            var (matches, won, drawn, lost) = RecordOf(entry);
            card.SetText("Record", Translation.GetText("career-club-record", ("Matches", Whole(matches)), ("Won", Whole(won)), ("Drawn", Whole(drawn)), ("Lost", Whole(lost))));
            MatchdayResultsFixturesScreen.LoadClubLogo(this, entry.ClubID, card.Find("Crest")?.Get<Image>());
        }
    }

    /// <summary>The seasons of a spell: the one season, or the first and the last with a dash between.</summary>
    public static string SeasonSpan(CareerEntry entry)
    {
        if (entry.seasonHistory.Count == 0) return "";
        string first = entry.seasonHistory.GetAt(0).Key, last = entry.seasonHistory.GetAt(entry.seasonHistory.Count - 1).Key;
        return first == last ? first : first + " \u2013 " + last;
    }

    private static string Whole(int n) => n.ToString("n0", Helpers.GetCulture());

    /// <summary>One row per season managed, newest clubs' rows on top; rows already made stay where they are.</summary>
    public void DrawManagerHistory()
    {
        Widget? list = Widget.Find(HistoryRowsPath);
        Widget? template = list?.Find("Row");
        ManagerProfile? profile = World.ManagedProfile;
        if (list == null || template == null || profile == null) return;
        int trophies = TrophiesWon();
        List<CareerEntry> entries = profile.CareerHistory.Values.ToList();
        for (int e = entries.Count - 1; e >= 0; e--)
        {
            CareerEntry entry = entries[e];
            foreach (var (season, history) in entry.seasonHistory)
            {
                string name = season + Club.GetName(entry.ClubID);
                Widget? row = list.Find(name);
                if (row == null)
                {
                    row = Widget.Instantiate(template, list);
                    row.Name = name;
                    row.SetSiblingIndex(0);
                    row.SetActive(true);
                }
                row.SetText("Season", season);
                row.SetText("Club", Club.GetName(entry.ClubID));
                Image? flag = row.Find("Flag")?.Get<Image>();
                if (flag != null) flag.Sprite = Flags.CountryFlag(CountryData.GetCode(Club.GetCountryDataID(entry.ClubID)));
                row.SetText("W", history.wins.ToString(CultureInfo.InvariantCulture));
                row.SetText("D", history.draws.ToString(CultureInfo.InvariantCulture));
                row.SetText("L", history.loses.ToString(CultureInfo.InvariantCulture));
                row.SetText("Rate", WinRate(history));
                row.SetText("Trophies", trophies.ToString(CultureInfo.InvariantCulture));
            }
        }
        template.SetActive(false);
    }

    public void ShowTrophies()
    {
        Show(trophyContent, 1);
        ShowEarnedTrophies();
        // Laid out again now the cabinet is in view and its width is known.
        if (Widget.Find(CabinetPath) is { } cabinet && cabinet.Find("Entry") is { } template) LayOutCabinet(cabinet, template);
        Widget.SetText(TrophiesPath + "/Header", Translation.GetText("trophies"));
    }

    /// <summary>One cabinet entry per trophy, named after it and showing its picture; made once.</summary>
    public void PopulateTrophyCabinet()
    {
        Widget? cabinet = Widget.Find(CabinetPath);
        Widget? template = cabinet?.Find("Entry");
        if (cabinet == null || template == null) return;
        foreach (Trophy t in World.g_trophies.Values)
        {
            if (t.trophyName.Length == 0 || EntryOf(cabinet, t.trophyName) != null) continue;
            Widget entry = Widget.Instantiate(template, cabinet);
            entry.Name = t.trophyName;
            Image? picture = entry.Find("Picture")?.Get<Image>();
            if (picture != null && ImageController.trophyImgs.TryGetValue(t.trophyID, out string? sprite)) picture.Sprite = sprite;
            entry.SetText("Name", t.trophyName);
            entry.SetActive(true);
        }
        template.SetActive(false);
        LayOutCabinet(cabinet, template);
    }

    /// <summary>Canvas units between two cabinet entries, across and down.</summary>
    public const float CabinetGap = 20f;

    // The entries stand in rows as wide as the cabinet, so none is cut at its right edge; the rows scroll down.
    private static void LayOutCabinet(Widget cabinet, Widget template)
    {
        Layout.EnsureUpToDate();
        float width = cabinet.Parent?.LocalRect.Width ?? 0f;
        System.Numerics.Vector2 size = template.SizeDelta;
        // A cabinet never shown has no width yet: the desktop panel's own.
        if (width < size.X) width = 1520f;
        int columns = Math.Max(1, (int)((width + CabinetGap) / (size.X + CabinetGap)));
        int k = 0;
        for (int i = 0; i < cabinet.ChildCount; i++)
        {
            Widget e = cabinet.GetChild(i);
            if (e == template || e.IsDestroyed) continue;
            e.AnchoredPosition = new System.Numerics.Vector2(k % columns * (size.X + CabinetGap), k / columns * (size.Y + CabinetGap));
            k++;
        }
        int rows = (k + columns - 1) / columns;
        cabinet.SizeDelta = new System.Numerics.Vector2(cabinet.SizeDelta.X, Math.Max(0, rows * (size.Y + CabinetGap) - CabinetGap));
    }

    // A trophy's entry by its name among the cabinet's own entries; a name is not read as a path, and an empty one has none.
    private static Widget? EntryOf(Widget cabinet, string name)
    {
        if (name.Length == 0) return null;
        for (int i = 0; i < cabinet.ChildCount; i++)
            if (cabinet.GetChild(i).Name == name && !cabinet.GetChild(i).IsDestroyed) return cabinet.GetChild(i);
        return null;
    }

    /// <summary>Trophies never won stand dulled; won ones bright with their count.</summary>
    public void ShowEarnedTrophies()
    {
        Widget? cabinet = Widget.Find(CabinetPath);
        if (cabinet == null) return;
        foreach (Trophy t in World.g_trophies.Values)
        {
            Widget? entry = EntryOf(cabinet, t.trophyName);
            if (entry == null) continue;
            Image? picture = entry.Find("Picture")?.Get<Image>();
            if (picture != null)
            {
                // The colour tints the trophy's own picture, so one never won stands dulled, yet clear of the ground.
                picture.TintsSprite = true;
                picture.Color = t.playerWonCount == 0 ? TrophyArt.NotWonTint : new Color32(255, 255, 255, 255);
            }
            entry.SetText("Count", t.playerWonCount.ToString(CultureInfo.InvariantCulture));
        }
    }

    public static readonly (string Path, string Key)[] BoardLabels =
    {
        (BoardPath + "/Heading", "approval-ratings"), (BoardPath + "/BoardBar/Label", "board-approval"), (BoardPath + "/ResultsBar/Label", "results-confidence"),
        (BoardPath + "/Season", "gn-Season"), (BoardPath + "/LeagueTitle", "league"), (BoardPath + "/CupTitle", "cup"),
        (BoardPath + "/Financial/Label", "financial-confidence"), (BoardPath + "/Media/Label", "media-approval"), (BoardPath + "/Fans/Label", "fans-approval"),
    };

    public void ShowBoardConfidence()
    {
        Show(boardConfidenceContent, 2);
        DrawBoardConfidence();
        foreach (var (path, key) in BoardLabels) Widget.SetText(path, Translation.GetText(key));
    }

    /// <summary>Both confidence bars (never past full), the league and cup objectives against where the club stands, and the approval icons.</summary>
    public void DrawBoardConfidence()
    {
        Game game = World;
        ManagerProfile? profile = game.ManagedProfile;
        short club = game.GetCurrentUserClubID();
        if (profile == null || club == 0) return;
        Widget screen = Widget;
        Bar(screen.Find(BoardPath + "/BoardBar/Bar"), profile.boardConfidence);
        Bar(screen.Find(BoardPath + "/ResultsBar/Bar"), profile.resultsConfidence);
        int league = Club.GetLeagueDataId(club);
        string expected = game.jobApplicationManager.midSeasonTakeover ? Translation.GetText("not-applicable")
            : Club.GetExpectedLeaguePosition(Club.GetExpectedLeagueObjective(club, league), league).ToString(CultureInfo.InvariantCulture);
        screen.SetText(BoardPath + "/LeagueObjective", Translation.GetText("expected-position") + ": " + expected);
        screen.SetText(BoardPath + "/LeaguePosition", Translation.GetText("current-position") + ": " + Club.GetLeaguePosition(club).ToString(CultureInfo.InvariantCulture));
        screen.SetText(BoardPath + "/Season", Translation.GetText("gn-Season"));
        DrawCupObjective(screen, game, profile, club);
        Icon(screen.Find(BoardPath + "/Financial/Icon"), profile.financialConfidence);
        Icon(screen.Find(BoardPath + "/Media/Icon"), profile.mediaConfidence);
        Icon(screen.Find(BoardPath + "/Fans/Icon"), profile.fansConfidence);
    }

    private static void Bar(Widget? bar, double confidence)
    {
        ProgressBar? p = bar?.Get<ProgressBar>();
        if (p == null) return;
        p.maxAmount = 100;
        p.targetAmount = (float)Math.Min(100, confidence);
    }

    private static void Icon(Widget? icon, double confidence)
    {
        Image? image = icon?.Get<Image>();
        if (image != null) image.Sprite = UI.GetInstance().GetConfidenceSprite((int)confidence);
    }

    private static void DrawCupObjective(Widget screen, Game game, ManagerProfile profile, short club)
    {
        int e = 100;
        foreach (short r in profile.expectedCupResults) if (r > 0 && r < e) e = r;
        string round = Translation.GetText("expected-round") + ": ";
        if (e == 100 || e < 1)
        {
            screen.SetText(BoardPath + "/CupObjective", round + Translation.GetText("not-applicable"));
            return;
        }
        int best = 0, rounds = 0;
        bool oneLeft = false;
        foreach (Cup cup in game.g_season.Cups)
        {
            if (!cup.InCup.Contains(club)) continue;
            if (cup.CurrentRound > best)
            {
                best = cup.CurrentRound;
                rounds = cup.NumRounds;
            }
            if (cup.InCup.Count == 1) oneLeft = true;
        }
        string objective = profile.expectedCupFinal switch
        {
            0 => e.ToString(CultureInfo.InvariantCulture),
            1 => Translation.GetText("competition-round-Final"),
            2 => Translation.GetText("competition-round-Semi"),
            3 => Translation.GetText("competition-round-Quarter"),
            _ => "",
        };
        screen.SetText(BoardPath + "/CupObjective", round + objective);
        string current = "";
        if (best != 0)
        {
            if (best == rounds || oneLeft) current = Translation.GetText("competition-round-Final");
            else if (best == rounds - 1) current = Translation.GetText("competition-round-Semi");
            else if (best == rounds - 2) current = Translation.GetText("competition-round-Quarter");
        }
        if (current.Length == 0) current = best < 1 || best == 100 ? Translation.GetText("not-applicable") : best.ToString(CultureInfo.InvariantCulture);
        screen.SetText(BoardPath + "/CupRound", Translation.GetText("current-round") + ": " + current);
    }

    /// <summary>The vacancies, country by country of the career; closed until the application limit has passed.</summary>
    public void ShowJobs()
    {
        Show(jobContent, 3);
        Game game = World;
        Widget screen = Widget;
        screen.SetText(JobsPath + "/Header", Translation.GetText("job-vacancies"));
        countryAt = 0;
        screen.SetOnClick(JobsPath + "/LeftBtn", () => StepCountry(-1));
        screen.SetOnClick(JobsPath + "/RightBtn", () => StepCountry(1));
        bool open = game.jobApplicationManager.applicationLimit < game.CurrentDate;
        screen.Find(JobsPath + "/List")?.SetActive(open);
        screen.Find(JobsPath + "/Unavailable")?.SetActive(!open);
        if (!open) screen.SetText(JobsPath + "/Unavailable/Text", Translation.GetText("unable-to-apply-jobs"));
        ShowCountry(open);
    }

    private void StepCountry(int by)
    {
        int n = World.ChosenCountries.Count;
        if (n == 0) return;
        countryAt = (countryAt + by + n) % n;
        ShowCountry(World.jobApplicationManager.applicationLimit < World.CurrentDate);
    }

    private void ShowCountry(bool open)
    {
        List<int> countries = World.ChosenCountries;
        if (countries.Count == 0) return;
        int country = countries[Math.Clamp(countryAt, 0, countries.Count - 1)];
        Widget.SetText(JobsPath + "/Country", CountryData.GetName(country));
        Widget? list = Widget.Find(VacanciesPath);
        Widget? template = list?.Find("Row");
        if (open && list != null && template != null) DrawClubsByCounty(country, template, list);
        template?.SetActive(false);
    }

    /// <summary>The vacancies of a country: logo, name, league, three star ratings and the apply button (off once applied).</summary>
    public void DrawClubsByCounty(int country, Widget template, Widget list)
    {
        for (int i = list.ChildCount - 1; i >= 0; i--)
            if (list.GetChild(i) != template) list.GetChild(i).Destroy();
        Game game = World;
        JobApplicationManager jobs = game.jobApplicationManager;
        game.cachedClubImages ??= new();
        foreach (var (clubID, clubCountry) in jobs.currentClubs)
        {
            if (clubCountry != country) continue;
            short club = (short)clubID;
            Widget row = Widget.Instantiate(template, list);
            row.Name = "Club " + clubID.ToString(CultureInfo.InvariantCulture);
            row.SetActive(true);
            Image? logo = row.Find("Logo")?.Get<Image>();
            string file = game.g_ClubData.TryGetValue(club, out Club? c) ? c.LogoFilename ?? "" : "";
            if (logo != null) StartRoutine(game.LoadImage(Helpers.GetClubImageUrl(file), file, logo, game.cachedClubImages, Constants.CLUB_IMAGE_URL));
            row.SetText("ClubName", Club.GetName(club));
            int league = Club.GetLeagueDataId(club);
            row.SetText("LeagueName", LeagueData.GetName(league));
            row.SetText("Overall/Title", Translation.GetText("overall-rating"));
            row.SetText("League/Title", Translation.GetText("league-rating"));
            row.SetText("Finances/Title", Translation.GetText("league-finances"));
            SetStars(row.Find("Overall"), ClubPickerScreen.StarsForRating(Club.GetTopFifteenTeamRating(club)));
            SetStars(row.Find("League"), Club.GetClubDifficulty(club, league) / 2);
            SetStars(row.Find("Finances"), Club.GetFinancialDifficulty(club) / 2);
            row.SetText("ApplyBtn/Text", Translation.GetText("apply"));
            Button? apply = row.Find("ApplyBtn")?.Get<Button>();
            if (apply == null) continue;
            apply.Interactable = !jobs.appliedClubs.Contains(clubID);
            apply.onClick.RemoveAllListeners();
            apply.onClick.AddListener(() =>
            {
                jobs.ApplyForJob(clubID);
                apply.Interactable = false;
                Helpers.ShowToast(Translation.GetText("application-sent"));
            });
        }
    }

    /// <summary>Five stars for a value: full while a whole star is left, half for half of one.</summary>
    public static void SetStars(Widget? container, double value)
    {
        if (container == null) return;
        for (int i = 1; i <= 5; i++)
        {
            Image? star = container.Find("Star" + i.ToString(CultureInfo.InvariantCulture))?.Get<Image>();
            if (star != null) star.Sprite = value >= 1 ? Game.StarFullSprite : value >= 0.5 ? Game.StarHalfSprite : Game.StarEmptySprite;
            value -= 1;
        }
    }
}
