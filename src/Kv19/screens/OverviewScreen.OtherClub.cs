// Another club's overview: its header (crest, division and place, form), its key players and its ground.
using System.Globalization;

namespace kv19;

public partial class OverviewScreen
{
    public const string ClubHeaderPath = "ClubHeader";
    public const string KeyPlayersPath = "CentreElements/KeyPlayers";
    public const string ClubInfoPath = "RightElements/ClubInfo";

    /// <summary>Form tiles shown in the header: the club's last league results, oldest first.</summary>
    public const int FormTiles = 6;

    private static readonly Color32 WinTile = new(0x3D, 0xC9, 0x8A, 0xFF), DrawTile = new(0xC9, 0xD2, 0xDC, 0xFF), LossTile = new(0xF0, 0x6A, 0x6E, 0xFF);

    /// <summary>Rows of the key players panel, the most a small window's column holds.</summary>
    public const int KeyPlayerRows = 4;

    /// <summary>One line of the key players panel: what it names, the player (0 for none) and the figure beside him.</summary>
    public readonly record struct KeyPlayer(string Label, int PlayerID, string Value);

    // The panels only another club's layout has; the home layout has none of these paths, so nothing is drawn there.
    private void DrawOtherClubPanels(Widget screen)
    {
        if (screen.Find(ClubHeaderPath) is not { } header) return;
        TranslateOverviewScreen(screen);
        DrawClubHeader(header);
        if (screen.Find(KeyPlayersPath) is { } keys) DrawKeyPlayers(keys);
        if (screen.Find(ClubInfoPath) is { } info) DrawClubInfo(info);
    }

    private void DrawClubHeader(Widget header)
    {
        Game game = World;
        short club = clubID;
        LoadClubLogo(header.Find("Badge")?.Get<Image>(), club);
        header.SetText("Name", Club.GetName(club));
        int leagueID = Club.GetLeagueDataId(club);
        int place = Club.GetLeaguePosition(club);
        string division = LeagueData.GetName(leagueID);
        header.SetText("League", place > 0 ? Translation.GetText("other-club-league-place", ("Position", Helpers.GetOrdinalString(place)), ("League", division)) : division);
        header.SetOnClick("League", () => UI.GetInstance().ChangeScreen(Constants.LEAGUE_TABLES_SCREEN, leagueID));
        short founded = game.g_ClubData.TryGetValue(club, out Club? c) ? c.YearFounded : (short)0;
        header.SetText("Facts", founded > 0 ? Translation.GetText("other-club-founded", ("Year", founded.ToString(CultureInfo.InvariantCulture))) : "");
        header.SetText("Form/Title", Translation.GetText("league-form"));
        string form = RecentForm(club);
        header.Find("Form/Tiles")?.SetActive(form.Length > 0);
        header.Find("Form/None")?.SetActive(form.Length == 0);
        if (form.Length == 0) header.SetText("Form/None", Translation.GetText("other-club-no-games"));
        // The newest result stands at the right, as a table's form column reads.
        for (int i = 0; i < FormTiles; i++)
        {
            Widget? tile = header.Find("Form/Tiles/Tile" + (i + 1).ToString(CultureInfo.InvariantCulture));
            if (tile == null) continue;
            int letter = form.Length - FormTiles + i;
            tile.SetActive(letter >= 0);
            if (letter < 0) continue;
            char r = form[letter];
            tile.SetText("Text", r.ToString());
            if (tile.Get<Image>() is { } image) image.Color = r == 'W' ? WinTile : r == 'D' ? DrawTile : LossTile;
        }
    }

    /// <summary>The club's last six league results ("W", "D", "L", oldest first); empty when its division is not running or it has played none.</summary>
    public static string RecentForm(short club)
    {
        League? league = Helpers.GetLeagueFromSeason(Club.GetLeagueDataId(club));
        int index = league?.IndexOfClub(club) ?? -1;
        return league == null || index < 0 ? "" : League.GetRecentForm(league.Form[index]);
    }

    private void DrawKeyPlayers(Widget panel)
    {
        panel.SetText("Header/Text", Translation.GetText("other-club-key-players"));
        List<KeyPlayer> keys = KeyPlayers(clubID);
        for (int i = 0; i < KeyPlayerRows; i++)
        {
            Widget? row = panel.Find("Rows/Row" + (i + 1).ToString(CultureInfo.InvariantCulture));
            if (row == null) continue;
            row.SetActive(i < keys.Count);
            if (i >= keys.Count) continue;
            KeyPlayer k = keys[i];
            row.SetText("Label", k.Label);
            row.SetText("Name", Player.GetName(k.PlayerID));
            row.SetText("Value", k.Value);
            int id = k.PlayerID;
            row.SetOnClick("", () => ModalController.Instance.ShowPlayerProfileModal(id));
        }
        panel.Find("Empty")?.SetActive(keys.Count == 0);
        if (keys.Count == 0) panel.SetText("Empty", Translation.GetText("other-club-no-players"));
    }

    /// <summary>
    /// The players a visitor looks for first, at most <see cref="KeyPlayerRows"/>: the captain, the squad's top league
    /// scorer and top assister (only once one has scored or made one), the most valuable, then the youngest while a
    /// row is free. Empty for a club without players. Ratings stay hidden, as on the squad screen.
    /// </summary>
    public static List<KeyPlayer> KeyPlayers(short club)
    {
        Game game = World;
        var keys = new List<KeyPlayer>(4);
        List<int> squad = Club.GetPlayers(club);
        short captain = game.g_ClubData.TryGetValue(club, out Club? c) ? c.Captain : (short)0;
        if (captain > 0 && squad.Contains(captain))
            keys.Add(new KeyPlayer(Translation.GetText("inst-captain"), captain, Helpers.GetPlayerPositionString(Player.GetPosition(captain, true))));
        int scorer = 0, goals = 0, maker = 0, made = 0;
        var own = new[] { club };
        foreach (int player in squad)
        {
            int g = 0, a = 0;
            foreach (var (_, s) in Player.GetCurrentLeagueStats(player, own))
            {
                g += s.GS;
                a += s.Ass;
            }
            if (g > goals) (scorer, goals) = (player, g);
            if (a > made) (maker, made) = (player, a);
        }
        if (scorer != 0) keys.Add(new KeyPlayer(Translation.GetText("other-club-top-scorer"), scorer, Translation.GetText("club-overviewScreen-Statistics-goals", ("number", goals.ToString(CultureInfo.InvariantCulture)))));
        if (maker != 0) keys.Add(new KeyPlayer(Translation.GetText("other-club-most-assists"), maker, Translation.GetText("club-overviewScreen-Statistics-assists", ("number", made.ToString(CultureInfo.InvariantCulture)))));
        Club.MaxValueData best = Club.GetMaxValuePlayer(club);
        if (best.playerID != 0) keys.Add(new KeyPlayer(Translation.GetText("other-club-most-valuable"), best.playerID, Helpers.GetPlayerValueText(best.playerID, game.CurrentDate)));
        int youngest = 0, age = int.MaxValue;
        foreach (int player in squad)
            if (Player.GetAge(player) is var a && a < age) (youngest, age) = (player, a);
        if (youngest != 0 && keys.Count < KeyPlayerRows)
            keys.Add(new KeyPlayer(Translation.GetText("other-club-youngest"), youngest, Translation.GetText("other-club-age", ("Age", age.ToString(CultureInfo.InvariantCulture)))));
        if (keys.Count > KeyPlayerRows) keys.RemoveRange(KeyPlayerRows, keys.Count - KeyPlayerRows);
        return keys;
    }

    private void DrawClubInfo(Widget panel)
    {
        Game game = World;
        short club = clubID;
        panel.SetText("Header/Text", Translation.GetText("club"));
        int stadium = Club.GetStadiumDataID(club);
        Fact(panel, "Stadium", Translation.GetText("stadium"), StadiumData.GetName(stadium));
        Fact(panel, "Capacity", Translation.GetText("facilities-capacity"), StadiumData.GetSize(stadium).ToString("N0", CultureInfo.InvariantCulture));
        int attendance = Club.GetAverageAttendance(club);
        Fact(panel, "Attendance", Translation.GetText("other-club-average-attendance"), attendance > 0 ? attendance.ToString("N0", CultureInfo.InvariantCulture) : null);
        int manager = Club.GetManagerID(club);
        Fact(panel, "Manager", Translation.GetText("manager"), manager >= 0 ? ManagerData.GetName(manager) : null);
        panel.SetText("SquadBtn/Text", Translation.GetText("squad"));
        panel.SetOnClick("SquadBtn", () => UI.GetInstance().DrawClubScreen(club));
        panel.SetText("StadiumBtn/Text", Translation.GetText("stadium"));
        panel.SetOnClick("StadiumBtn", () => UI.GetInstance().ChangeScreen(Constants.UNMANAGED_STADIUM_SCREEN, new StadiumScreenStackOpts { clubID = club }));
    }

    // A label over its value; a fact the world does not know is left out rather than shown blank.
    private static void Fact(Widget panel, string name, string label, string? value)
    {
        Widget? fact = panel.Find("Facts/" + name);
        if (fact == null) return;
        fact.SetActive(!string.IsNullOrEmpty(value));
        if (string.IsNullOrEmpty(value)) return;
        fact.SetText("Label", label);
        fact.SetText("Value", value);
    }
}
