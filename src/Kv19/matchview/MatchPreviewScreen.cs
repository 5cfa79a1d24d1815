using System.Globalization;
using System.Numerics;

namespace kv19;

/// <summary>
/// The last stop before the user's match: both clubs, the stadium, the date, the competition and both
/// team sheets, eleven on a small pitch in their formation and seven on the bench, with the play button.
/// </summary>
public class MatchPreviewScreen : Behaviour
{
    // A dialog waiting behind another is inactive and cannot run routines; the game can.
    private Behaviour Owner => IsActiveAndEnabled ? this : Game.GetInstance();

    public enum MatchPreviewTeam { Home = 0, Away = 1 }

    public int[] homeLineup = new int[18], awayLineup = new int[18];
    public short homeClubId, awayClubId;
    public byte homeFormationID, awayFormationID;
    public FixtureKitHelper fixtureKitHelper = new();

    private const int Columns = 7, Rows = 9;
    private static readonly Colour KeeperGreen = new(0f, 1f, 0f, 1f);

    /// <summary>Draws the whole preview from the prepared sheets, the user's fixture and the date.</summary>
    public void DrawMatchPreview()
    {
        Game game = Game.GetInstance();
        Widget root = Widget;
        homeLineup = game.g_tm[0].lineup;
        awayLineup = game.g_tm[1].lineup;
        homeClubId = game.g_tm[0].clubid;
        awayClubId = game.g_tm[1].clubid;
        Club? home = game.g_ClubData.TryGetValue(homeClubId, out Club? h) ? h : null;
        Club? away = game.g_ClubData.TryGetValue(awayClubId, out Club? a) ? a : null;
        fixtureKitHelper = new FixtureKitHelper();
        fixtureKitHelper.SetFixtureKits(home?.HomeColour1 ?? "", home?.HomeColour2 ?? "", away?.HomeColour1 ?? "", away?.HomeColour2 ?? "", away?.AwayColour1 ?? "", away?.AwayColour2 ?? "");

        // The desktop's top bar also carries Continue, but a play button that is shown answers there too.
        if (root.Find("TopPanel/PlayMatch")?.Get<Button>() is { } play)
        {
            play.onClick.RemoveAllListeners();
            play.onClick.AddListener(() => ShowMatchOrAd(play));
        }
        MatchdayResultsFixturesScreen.LoadClubLogo(Owner, homeClubId, root.Find("TopPanel/HomeTeamImage/Image")?.Get<Image>());
        MatchdayResultsFixturesScreen.LoadClubLogo(Owner, awayClubId, root.Find("TopPanel/AwayTeamImage/Image")?.Get<Image>());
        root.SetText("TopPanel/HomeTeam/teamname", Club.GetName(homeClubId));
        root.SetText("TopPanel/AwayTeam/teamname", Club.GetName(awayClubId));
        if (root.Find("TopPanel/PlayMatch") != null) root.SetText("TopPanel/PlayMatch/Text", Translation.GetText("play-match"));

        Fixture? next = game.g_matchday_nextfix;
        root.SetText("MiddlePanel/Stadium", next == null ? "" : StadiumData.GetName(next.stadiumid));
        root.SetText("MiddlePanel/Date", Helpers.FormatShortDateForVersion(game.CurrentDate));
        DrawCompImage(next?.competitiontype ?? 0);
        homeFormationID = game.g_tm[0].formationid;
        awayFormationID = game.g_tm[1].formationid;
        DrawTeam(homeLineup, MatchPreviewTeam.Home);
        DrawTeam(awayLineup, MatchPreviewTeam.Away);
    }

    /// <summary>The competition's name, and its logo where it has one.</summary>
    public void DrawCompImage(int compType)
    {
        Game game = Game.GetInstance();
        Widget root = Widget;
        Fixture? next = game.g_matchday_nextfix;
        Image? logo = root.Find("MiddlePanel/CompImage")?.Get<Image>();
        game.LoadImageCache();
        int id = next?.competitionid ?? 0;
        switch (compType)
        {
            case Constants.CONST_COMPETITION_TYPE_LEAGUE:
            case Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF:
            case Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF:
            {
                string? file = game.g_LeagueData.TryGetValue(id, out LeagueData? league) ? league?.PhotoFilename : null;
                if (logo != null) Owner.StartRoutine(game.LoadImage(Helpers.GetLeagueImageUrl(file ?? ""), file, logo, game.cachedLeagueImages!, Constants.LEAGUE_IMAGE_URL));
                root.SetText("MiddlePanel/Comp", LeagueData.GetName(id));
                break;
            }
            case Constants.CONST_COMPETITION_TYPE_CUP:
            {
                Cup? cup = next == null ? null : Season.GetCup(game.g_season, next.countryid, id);
                if (cup != null && !string.IsNullOrEmpty(cup.LogoFilename) && logo != null)
                {
                    if (cup.CompetitionID == 2 || cup.CompetitionID == 3) logo.Sprite = game.LocalPicture(cup.LogoFilename, Constants.CUP_IMAGE_URL) ?? Game.CompetitionEmblem(cup.Name) ?? Game.MissingClubImage;
                    else Owner.StartRoutine(game.LoadImage(Helpers.GetCupImageUrl(cup.LogoFilename), cup.LogoFilename, logo, game.cachedCupImages!, Constants.CUP_IMAGE_URL));
                }
                // A cup the season does not know keeps the generic name.
                root.SetText("MiddlePanel/Comp", cup?.Name ?? Helpers.getCompetitionName(compType));
                break;
            }
            case Constants.CONST_COMPETITION_TYPE_CONTINENTAL:
            {
                string? file = game.g_continentalCompetitions.TryGetValue(id, out ContinentalComp? comp) ? comp?.LogoFilename : null;
                if (logo != null && string.IsNullOrEmpty(file) && comp != null) logo.Sprite = Game.ContinentalLogo(comp.competitionid);
                else if (logo != null) Owner.StartRoutine(game.LoadImage(Helpers.GetCupImageUrl(file ?? ""), file, logo, game.cachedCupImages!, Constants.CUP_IMAGE_URL));
                root.SetText("MiddlePanel/Comp", Helpers.getCompetitionName(compType, id, next?.countryid ?? -1));
                break;
            }
            default:
                root.SetText("MiddlePanel/Comp", Helpers.getCompetitionName(compType));
                break;
        }
    }

    /// <summary>One side's pitch in its formation and its bench; keepers in green, the rest in the side's shirt colour.</summary>
    public void DrawTeam(int[] lineup, MatchPreviewTeam homeAway)
    {
        byte formation = homeAway == MatchPreviewTeam.Home ? homeFormationID : awayFormationID;
        Colour shirt = homeAway == MatchPreviewTeam.Home ? fixtureKitHelper.homeColour1
            : fixtureKitHelper.awayColour1 == fixtureKitHelper.homeColour1 ? fixtureKitHelper.awayColour2 : fixtureKitHelper.awayColour1;
        string prefix = homeAway == MatchPreviewTeam.Home ? "HomeTactics" : "AwayTactics";
        Widget? pitch = Widget.Find(prefix + "/TacticPitch/Formation");
        Widget? bench = Widget.Find(prefix + "/SubBench");
        if (pitch != null)
        {
            (float w, float h) = MatchPreviewScreen.AreaSize(pitch);
            FormationPosData[] slots = formation < FormationData.g_formations.Length ? FormationData.g_formations[formation] : FormationData.g_formations[0];
            for (int i = 0; i <= 10 && i < pitch.ChildCount && i < lineup.Length; i++)
            {
                Widget slot = pitch.GetChild(i);
                int column = slots[i].pos[0], row = slots[i].pos[1];
                slot.AnchoredPosition = new Vector2((SwitchPosXFormationData(column) + 0.5f) * w / Columns, (row + 0.5f) * h / Rows);
                DrawSlot(slot, lineup[i], shirt);
            }
            WidenNames(pitch, Math.Min(11, Math.Min(pitch.ChildCount, lineup.Length)), w);
        }
        if (bench != null)
            for (int k = 0; k <= 6 && k < bench.ChildCount && 11 + k < lineup.Length; k++)
                DrawSlot(bench.GetChild(k), lineup[11 + k], shirt);
    }

    private static void DrawSlot(Widget slot, int player, Colour shirt)
    {
        slot.Name = "Player" + player.ToString(CultureInfo.InvariantCulture);
        slot.SetText("PlayerNameBox/Text", player == 0 ? "" : Player.GetShortName(player));
        bool keeper = (Player.GetPosition(player) & (int)Constants.PlayerPosition.PLAYER_POS_GK) != 0;
        if (slot.Find("PlayerShirt")?.Get<Image>() is { } image) image.Color = MatchReportScreen.ToColor32(keeper ? KeeperGreen : shirt);
    }

    /// <summary>Canvas units kept clear between two names in one line of the pitch, and the widest a name's box grows.</summary>
    public const float NameGap = 8f, WidestName = 160f;

    // A name's box as the template makes it, across, in the reference room and in a small window's.
    private static (float Normal, float Compact)? templateNameWidth;

    private static (float Normal, float Compact) TemplateNameWidth()
    {
        if (templateNameWidth is { } known) return known;
        Widget? box = Templates.Load("Screens/MatchPreviewScreen")?.Find("HomeTactics/TacticPitch/Formation/Slot0/PlayerNameBox");
        float normal = box?.SizeDelta.X ?? 126f;
        float compact = box?.Compact is { IsOwn: false } c ? c.OffsetMax.X - c.OffsetMin.X : normal;
        templateNameWidth = (normal, compact);
        return (normal, compact);
    }

    /// <summary>
    /// Gives each name on the pitch the room up to its neighbours in its line (and the pitch's edge), never less
    /// than the template's box: the keeper, alone in his line, shrank a long name under a readable size in the
    /// small window's narrower box.
    /// </summary>
    public static void WidenNames(Widget pitch, int count, float pitchWidth)
    {
        (float normal, float compact) = TemplateNameWidth();
        // The names may reach into the grass the formation's area leaves at the pitch's sides, not past it.
        float inset = Layout.Compact && pitch.Compact is { IsOwn: false } pc ? pc.OffsetMin.X : pitch.OffsetMin.X;
        for (int i = 0; i < count; i++)
        {
            Widget slot = pitch.GetChild(i);
            Vector2 at = slot.AnchoredPosition;
            float room = MathF.Min(WidestName, 2f * (MathF.Min(at.X, pitchWidth - at.X) + inset - NameGap));
            for (int j = 0; j < count; j++)
            {
                Vector2 other = pitch.GetChild(j).AnchoredPosition;
                if (j != i && MathF.Abs(other.Y - at.Y) < 1f) room = MathF.Min(room, MathF.Abs(other.X - at.X) - NameGap);
            }
            if (slot.Find("PlayerNameBox") is not { } box) continue;
            float width = MathF.Max(normal, room);
            box.SizeDelta = new Vector2(width, box.SizeDelta.Y);
            if (box.Compact is { IsOwn: false } c)
            {
                float cw = MathF.Max(compact, room), centre = (c.OffsetMin.X + c.OffsetMax.X) * 0.5f;
                box.Compact = c with { OffsetMin = new Vector2(centre - cw * 0.5f, c.OffsetMin.Y), OffsetMax = new Vector2(centre + cw * 0.5f, c.OffsetMax.Y) };
            }
        }
    }

    /// <summary>The size a widget has inside its parent as the template lays it out: fixed, or stretched with insets.</summary>
    public static (float W, float H) AreaSize(Widget area)
    {
        (float pw, float ph) = area.Parent == null ? (0f, 0f) : AreaSize(area.Parent);
        Vector2 size = area.SizeDelta, aMin = area.AnchorMin, aMax = area.AnchorMax;
        // A small window lays the pitches out narrower.
        if (Layout.Compact && area.Compact is { IsOwn: false } c) (size, aMin, aMax) = (c.OffsetMax - c.OffsetMin, c.AnchorMin, c.AnchorMax);
        float w = size.X + pw * (aMax.X - aMin.X);
        float h = size.Y + ph * (aMax.Y - aMin.Y);
        return (w, h);
    }

    /// <summary>A formation column drawn mirrored: 6 − column, 0 for a column outside the grid.</summary>
    public static int SwitchPosXFormationData(int posX) => posX is >= 0 and <= 6 ? 6 - posX : 0;

    /// <summary>The play button: the continue step, which then takes the match day on.</summary>
    public void ShowMatchOrAd(Button playMatchBtn) => StartRoutine(UI.GetInstance().ContinueButtonClick(playMatchBtn));
}
