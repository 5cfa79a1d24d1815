using System.Globalization;
using System.Numerics;

namespace kv19;

/// <summary>
/// The scout's report on the next opponent: the fixture, three players to watch, who is injured or
/// banned, and the side he expects, in the shirts it will wear. Opening it changes nothing in the world.
/// </summary>
public class PreviewNextMatchModal : Behaviour
{
    // A dialog waiting behind another is inactive and cannot run routines; the game can.
    private Behaviour Owner => IsActiveAndEnabled ? this : Game.GetInstance();

    public short homeClubId;
    public Colour kitColour;
    public FixtureSet? fixtureSet;
    public Fixture? fixture;

    private const string Info = "BottomPanel/Info Panel/";
    private const string PitchPath = "BottomPanel/Tactics/TacticPitch/Formation";

    /// <summary>Width in layout units of a slot's position badge: round (52) for up to two letters, wider for more.</summary>
    public static float PositionBadgeWidth(string positions) => MathF.Max(52f, 16f * positions.Length + 20f);
    private static readonly Colour KeeperGreen = new(0f, 1f, 0f, 1f);

    /// <summary>Draws the dialog for the opponent from the message's parameters.</summary>
    public void DrawNextMatchPreview(short oppClubId, object?[] Params)
    {
        Game game = Game.GetInstance();
        SetNextFixture(oppClubId);
        homeClubId = game.GetCurrentUserClubID();
        Club? own = game.g_ClubData.TryGetValue(homeClubId, out Club? o) ? o : null;
        Club? opp = game.g_ClubData.TryGetValue(oppClubId, out Club? c) ? c : null;
        var kits = new FixtureKitHelper();
        kits.SetFixtureKits(own?.HomeColour1 ?? "", own?.HomeColour2 ?? "", opp?.HomeColour1 ?? "", opp?.HomeColour2 ?? "", opp?.AwayColour1 ?? "", opp?.AwayColour2 ?? "");
        kitColour = kits.awayColour1;
        DrawNextFixture(Params);
        DrawReportPlayersToWatch(oppClubId);
        DrawReportInjuredPlayers();
        DrawReportSuspensions(oppClubId);
        DrawTeam(oppClubId);
    }

    /// <summary>
    /// The user's next fixture against the opponent and the last kick-off group of that day holding it; none when
    /// no fixture against him is left. A report read after its match (the message stays in the inbox) names a
    /// club that is not in the user's next fixture: the report stays on its own opponent, never another club's
    /// side or the user's own.
    /// </summary>
    public void SetNextFixture(short oppClubId)
    {
        Game game = Game.GetInstance();
        short user = game.GetCurrentUserClubID();
        fixture = game.GetNextFixture(user)?.fixture;
        if (fixture != null && oppClubId != 0 && !Fixture.IsFixtureForClub(fixture, oppClubId)) fixture = NextAgainst(game, user, oppClubId);
        fixtureSet = null;
        if (fixture == null) return;
        foreach (FixtureSet set in game.g_season.Schedule.getFixtureSetsForDateDay(fixture.Time))
            if (set.Fixtures.Any(f => f.clubid[0] == user || f.clubid[1] == user)) fixtureSet = set;
    }

    // The first fixture of the user's against the club from today on, in calendar order.
    private static Fixture? NextAgainst(Game game, short user, short opponent)
    {
        FixtureSetList sets = game.g_season.Schedule.schedule;
        for (int i = sets.LowerBound(game.CurrentDate); i < sets.Count; i++)
            foreach (Fixture f in sets[i].Fixtures)
                if (Fixture.IsFixtureForClub(f, user) && Fixture.IsFixtureForClub(f, opponent)) return f;
        return null;
    }

    /// <summary>Clubs, logos, date and time, stadium and competition from the message.</summary>
    public void DrawNextFixture(object?[] Params)
    {
        Widget root = Widget;
        short home = (short)Param(Params, 0), away = (short)Param(Params, 1);
        root.SetText(Info + "MatchDetails/Header/Text", Translation.GetText("next-fixture"));
        root.SetText(Info + "MatchDetails/Container/Details2/Date", Text(Params, 2) + " " + Text(Params, 3));
        root.SetText(Info + "MatchDetails/Container/Details2/Stadium", StadiumData.GetName((int)Param(Params, 4)));
        root.SetText(Info + "MatchDetails/Container/Details2/CompType", Helpers.getCompetitionName((int)Param(Params, 5)));
        root.SetText(Info + "MatchDetails/Container/Details1/HomeTeamName", Club.GetName(home));
        root.SetText(Info + "MatchDetails/Container/Details1/AwayTeamName", Club.GetName(away));
        Behaviour owner = Game.GetInstance();
        MatchdayResultsFixturesScreen.LoadClubLogo(owner, home, root.Find(Info + "MatchDetails/Container/TeamBadges/HomeTeamImg")?.Get<Image>());
        MatchdayResultsFixturesScreen.LoadClubLogo(owner, away, root.Find(Info + "MatchDetails/Container/TeamBadges/AwayTeamImg")?.Get<Image>());
    }

    private static long Param(object?[] p, int i) =>
        i < p.Length && p[i] != null ? Convert.ToInt64(p[i], CultureInfo.InvariantCulture) : 0;

    private static string Text(object?[] p, int i) => i < p.Length ? Convert.ToString(p[i], CultureInfo.InvariantCulture) ?? "" : "";

    /// <summary>
    /// The three players to watch, the first with the most goals, then assists, then both, among the fit
    /// and unbanned with statistics; rows left over go to the best rated of the whole squad.
    /// </summary>
    public void DrawReportPlayersToWatch(short oppClubId)
    {
        Game game = Game.GetInstance();
        Widget root = Widget;
        List<int> picks = PlayersToWatch(oppClubId, fixture);
        root.SetText(Info + "KeyPlayers/Header/Text", Translation.GetText("players-to-watch"));
        for (int k = 1; k <= picks.Count; k++)
        {
            int p = picks[k - 1];
            PlayerStats stats = Player.GetStats(p)[0];
            string row = Info + "KeyPlayers/Player" + k.ToString(CultureInfo.InvariantCulture);
            DrawPlayerImage(p, root.Find(row + "/image")?.Get<Image>());
            root.SetText(row + "/Text", Player.GetName(p));
            root.Find(row + "/GoalsAssists")?.SetActive(true);
            root.SetText(row + "/GoalsAssists",
                Translation.TemplateReplace(Translation.GetText("club-overviewScreen-Statistics-goals"), "number", stats.GS.ToString(CultureInfo.InvariantCulture)) + " "
                + Translation.TemplateReplace(Translation.GetText("club-overviewScreen-Statistics-assists"), "number", stats.Ass.ToString(CultureInfo.InvariantCulture)));
            if (root.Find(row + "/image")?.Get<Button>() is { } picture) picture.onClick.RemoveAllListeners();
        }
        List<int> rated = Club.GetPlayers(oppClubId).OrderByDescending(Player.GetRatingQuick).ToList();
        var listed = new HashSet<int>(picks);
        for (int k = picks.Count + 1; k <= 3; k++)
        {
            int p = rated.FirstOrDefault(x => !listed.Contains(x));
            if (p == 0) break;
            listed.Add(p);
            string row = Info + "KeyPlayers/Player" + k.ToString(CultureInfo.InvariantCulture);
            DrawPlayerImage(p, root.Find(row + "/image")?.Get<Image>());
            root.SetText(row + "/Text", Player.GetName(p));
            root.Find(row + "/GoalsAssists")?.SetActive(false);
            if (root.Find(row + "/image")?.Get<Button>() is { } picture)
            {
                picture.onClick.RemoveAllListeners();
                picture.onClick.AddListener(() => MatchReportScreen.PlayerProfileOpener?.Invoke(p));
            }
        }
        _ = game;
    }

    /// <summary>The players to watch of the club: its fit, unbanned players with statistics, in squad order, through the three passes.</summary>
    public static List<int> PlayersToWatch(short club, Fixture? fixture)
    {
        Game game = Game.GetInstance();
        int compType = fixture?.competitiontype ?? -1, compID = fixture?.competitionid ?? -1;
        DateTime day = fixture?.Time.Date ?? game.CurrentDate.Date;
        var candidates = new List<(int Id, PlayerStats Stats)>();
        foreach (int p in Club.GetPlayers(club))
        {
            if (Player.IsSuspended(p, Player.GetAssociationID(p), compType, compID) || Player.IsInjured(p, day)) continue;
            List<PlayerStats> stats = Player.GetStats(p);
            if (stats.Count > 0) candidates.Add((p, stats[0]));
        }
        return ThreePasses(candidates.Select(c => (c.Id, (int)c.Stats.GS, (int)c.Stats.Ass)).ToList());
    }

    /// <summary>
    /// Up to three picks in candidate order: the most goals, then the most assists, then the most of both;
    /// each pass takes the first candidate with a value strictly above the best so far and not picked yet,
    /// and adds him when that value is above 0.
    /// </summary>
    public static List<int> ThreePasses(IReadOnlyList<(int Id, int Goals, int Assists)> candidates)
    {
        var picks = new List<int>();
        foreach (Func<(int Id, int Goals, int Assists), int> value in new Func<(int Id, int Goals, int Assists), int>[] { c => c.Goals, c => c.Assists, c => c.Goals + c.Assists })
        {
            int best = 0, pick = 0;
            foreach (var c in candidates)
            {
                int v = value(c);
                if (v > best && !picks.Contains(c.Id))
                {
                    best = v;
                    pick = c.Id;
                }
            }
            if (best > 0) picks.Add(pick);
        }
        return picks;
    }

    /// <summary>The opponent of the fixture itself: his squad injured on the fixture's day, up to three rows, else "None".</summary>
    public void DrawReportInjuredPlayers()
    {
        Game game = Game.GetInstance();
        short user = game.GetCurrentUserClubID();
        short opponent = fixture == null ? (short)0 : fixture.clubid[0] == user ? fixture.clubid[1] : fixture.clubid[0];
        DateTime day = fixture?.Time.Date ?? game.CurrentDate.Date;
        DrawList(Info + "Panel/Injured", Translation.GetText("injuries"), Club.GetPlayers(opponent).Where(p => Player.IsInjured(p, day)).ToList());
    }

    /// <summary>The opponent's squad banned for the fixture's competition, as the injured.</summary>
    public void DrawReportSuspensions(short oppClubId)
    {
        int compType = fixture?.competitiontype ?? -1, compID = fixture?.competitionid ?? -1;
        DrawList(Info + "Panel/Suspended", Translation.GetText("suspensions"),
            Club.GetPlayers(oppClubId).Where(p => Player.IsSuspended(p, Player.GetAssociationID(p), compType, compID)).ToList());
    }

    // Three rows in the template; more than three show the first three.
    private void DrawList(string panel, string header, List<int> players)
    {
        Widget root = Widget;
        root.SetText(panel + "/Header/Text", header);
        for (int k = 1; k <= 3; k++)
        {
            string row = panel + "/Player" + k.ToString(CultureInfo.InvariantCulture);
            bool shown = k <= players.Count;
            root.Find(row)?.SetActive(shown);
            if (shown) root.SetText(row + "/Text", Player.GetName(players[k - 1]));
        }
        root.Find(panel + "/None")?.SetActive(players.Count == 0);
        if (players.Count == 0) root.SetText(panel + "/None", Translation.GetText("randev-PG-MUNMHF-0"));
    }

    /// <summary>
    /// The side the scout expects: the fixture's side selection alone, under the fixture's seed, on sheets
    /// of its own; the world's sheets, bans, squads and generator are left as they were.
    /// </summary>
    public void DrawTeam(short oppClubId)
    {
        Game game = Game.GetInstance();
        Widget root = Widget;
        root.SetText("BottomPanel/Tactics/Heaeder/Text", Translation.GetText("scout-for-starting"));
        if (fixture == null || !Fixture.IsFixtureForClub(fixture, oppClubId) || oppClubId == homeClubId) return;
        DateTime when = fixtureSet?.Date ?? fixture.Time;
        Team side = game.PickFixtureSides(fixture, when)[fixture.clubid[0] == oppClubId ? 0 : 1];
        Widget? pitch = root.Find(PitchPath);
        if (pitch == null) return;
        (float w, float h) = MatchPreviewScreen.AreaSize(pitch);
        FormationPosData[] slots = side.formationid < FormationData.g_formations.Length ? FormationData.g_formations[side.formationid] : FormationData.g_formations[0];
        for (int i = 0; i <= 10 && i < pitch.ChildCount; i++)
        {
            Widget slot = pitch.GetChild(i);
            int p = side.lineup[i];
            slot.Name = "Player" + p.ToString(CultureInfo.InvariantCulture);
            slot.AnchoredPosition = new Vector2((MatchPreviewScreen.SwitchPosXFormationData(slots[i].pos[0]) + 0.5f) * w / 7f, (slots[i].pos[1] + 0.5f) * h / 9f);
            slot.SetText("PlayerNameBox/Text", p == 0 ? "" : Player.GetShortName(p));
            int mask = p == 0 ? 0 : PlayerData.GetPreferredPosition(p);
            Colour colour = (mask & (int)Constants.PlayerPosition.PLAYER_POS_GK) != 0 ? KeeperGreen : kitColour;
            if (slot.Find("image")?.Get<Image>() is { } shirt) shirt.Color = MatchReportScreen.ToColor32(colour);
            string positions = Helpers.GetPlayerPositionString(mask);
            slot.SetText("image/Pos", positions);
            // A player of several positions ("AM,FC") gets a pill as wide as the text instead of a round badge.
            if (slot.Find("image") is { } badge) badge.SizeDelta = new Vector2(PositionBadgeWidth(positions), badge.SizeDelta.Y);
            // White is lost on the keeper's pure green and on light kits.
            if (slot.Find("image")?.Get<Image>() is { } kit && slot.Find("image/Pos")?.Get<Text>() is { } pos) pos.Color = Colors.ReadableOn(kit.Color);
            if (slot.Find("image")?.Get<Button>() is { } press)
            {
                press.onClick.RemoveAllListeners();
                int id = p;
                press.onClick.AddListener(() => MatchReportScreen.PlayerProfileOpener?.Invoke(id));
            }
        }
    }

    /// <summary>A player's photo into the image; the default picture at once without one.</summary>
    public void DrawPlayerImage(int player, Image? image) => MatchReportScreen.LoadPlayerPhoto(Owner, player, image);
}
