// The stadium builder panel: the stadium's figures, the edit mode with a box per piece, the pitch's mowing pattern and the construction panel.
using System.Globalization;
using System.Numerics;

namespace kv19;

/// <summary>
/// The builder panel of a stadium screen. For the user's club it edits: one box per piece with its level,
/// seats and upgrade, a ninth box for the mowing pattern, and the construction panel while a piece is built.
/// </summary>
public class StadiumBuilder : Behaviour
{
    public const string StatsPath = "StadiumStats", EditButtonPath = "EditPanel/EditButton", EditLayerPath = "EditModeScreen";
    public const string ConstructionPath = "ConstructionPanel", ModelPath = "PitchModelHolder";
    public const string SeatPattern = "{0:#,###0}";
    public const int PieceBoxes = 8;

    public bool editScreenShown;

    private static Game World => Game.GetInstance();

    private StadiumBuilderModel? Model => Widget.Find(ModelPath)?.Get<StadiumBuilderModel>();

    protected internal override void Start() => Widget.SetOnClick(EditButtonPath, ToggleEditScreen);

    /// <summary>The club on show: the other club's on screen 49, the user's otherwise.</summary>
    public static short ShownClub => StadiumScreen.UnmanagedClubID >= 0 ? StadiumScreen.UnmanagedClubID : World.GetCurrentUserClubID();

    private static string Seats(int seats) => string.Format(CultureInfo.InvariantCulture, SeatPattern, seats);

    /// <summary>The stats panel: name, capacity, average home league attendance ("-" before any) and potential attendance.</summary>
    public void SetupStadiumInfo()
    {
        Game game = World;
        if (Widget.Find(StatsPath) is { } stats) FillStadiumStats(stats, ShownClub);
        ToggleConstructionPanel(game.g_StadiumUpgradeInProgress && StadiumScreen.UnmanagedClubID == -1);
    }

    /// <summary>A stats panel's name, capacity, average home league attendance ("-" before any) and potential attendance for a club.</summary>
    public static void FillStadiumStats(Widget stats, short club)
    {
        Game game = World;
        int stadium = Club.GetStadiumDataID(club);
        stats.SetText("CapacityTitle", Translation.GetText("facilities-capacity"));
        stats.SetText("AverageTitle", Translation.GetText("attendance-average"));
        stats.SetText("PotentialTitle", Translation.GetText("fanbase"));
        stats.SetText("Name", StadiumData.GetName(stadium));
        stats.SetText("Capacity", Seats(StadiumData.GetSize(stadium)));
        int average = AverageHomeLeagueAttendance(game, club);
        stats.SetText("Average", average == 0 ? "-" : Seats(average));
        int potential = Economy.CalcClubPotentialAttendance(club, game.CurrentDate);
        stats.SetText("Potential", Seats(potential + potential / 10));
    }

    /// <summary>The mean attendance of the club's played home league fixtures this season, rounded down; 0 without any.</summary>
    public static int AverageHomeLeagueAttendance(Game game, short club)
    {
        long total = 0;
        int count = 0;
        foreach (FixtureSet set in game.g_season.Schedule.schedule.List)
            foreach (Fixture f in set.Fixtures)
            {
                if (!Fixture.IsLeague(f) || !Fixture.IsPlayed(f) || f.clubid[0] != club) continue;
                total += f.attendance;
                count++;
            }
        return count == 0 ? 0 : (int)(total / count);
    }

    private static void Show(Widget? w, bool show)
    {
        if (w == null) return;
        CanvasGroup group = w.GetOrAdd<CanvasGroup>();
        group.Alpha = show ? 1 : 0;
        group.Interactable = show;
        group.BlocksRaycasts = show;
    }

    /// <summary>The construction panel, with its completion date and finish-now price while a piece is being built.</summary>
    public void ToggleConstructionPanel(bool show)
    {
        Widget? panel = Widget.Find(ConstructionPath);
        if (panel == null) return;
        Show(panel, show);
        panel.SetText("CompleteText", Translation.GetText("complete"));
        panel.SetText("FinishNowButton/Text", Translation.GetText("finish-now"));
        if (show)
        {
            panel.SetText("DateText", Helpers.GetCurrentDateString(World.g_StadiumPieceConstructionFinish));
            panel.SetText("FinishNowButton/PriceText", StadiumBuilderModel.CalculateFinishNowCost().ToString(CultureInfo.InvariantCulture));
            panel.SetOnClick("FinishNowButton", StadiumBuilderModel.FinishNowStadiumUpgrade);
        }
        if (!editScreenShown) PlaceAt(panel, Widget.Find("ConstructionAnchor"));
    }

    // Centres the panel on the anchor. The anchor's box is worked out from the layout's rules along its parents,
    // so an anchor inside a hidden box still has its place.
    private static void PlaceAt(Widget panel, Widget? anchor)
    {
        Widget? parent = panel.Parent;
        if (anchor == null || parent == null) return;
        var chain = new List<Widget>();
        for (Widget? w = anchor; w != null && w != parent; w = w.Parent) chain.Add(w);
        if (chain.Count == 0 || chain[^1].Parent != parent) return;
        Layout.Apply(panel.Root);
        RectF at = new(0, 0, parent.LocalRect.Width, parent.LocalRect.Height);
        for (int i = chain.Count - 1; i >= 0; i--) at = Layout.AnchorRect(chain[i], at);
        panel.AnchorMin = panel.AnchorMax = Vector2.Zero;
        panel.Pivot = new Vector2(0.5f, 0.5f);
        panel.AnchoredPosition = at.Center;
    }

    /// <summary>Opens or closes the edit mode.</summary>
    public void ToggleEditScreen()
    {
        SetupEditBoxes();
        Widget? construction = Widget.Find(ConstructionPath);
        if (editScreenShown && construction != null) PlaceAt(construction, Widget.Find("ConstructionAnchor"));
        bool open = !editScreenShown;
        if (Model is { } model) model.inEditMode = open;
        Show(Widget.Find(EditLayerPath), open);
        editScreenShown = open;
    }

    /// <summary>The eight piece boxes by the offer rules and the mowing pattern box.</summary>
    public void SetupEditBoxes()
    {
        Game game = World;
        Widget? layer = Widget.Find(EditLayerPath);
        if (layer == null) return;
        if (Stadium.yourStadium == null) Stadium.SetupStadium(-1, false);
        StadiumPiece[] pieces = Stadium.yourStadium ?? game.g_StadiumPieces;
        for (int i = 0; i < PieceBoxes && i < layer.ChildCount && i < pieces.Length; i++)
        {
            Widget box = layer.GetChild(i);
            StadiumPiece piece = pieces[i];
            box.SetText("LevelText", Translation.GetText("facilities-level") + " " + piece.pieceLevel.ToString(CultureInfo.InvariantCulture));
            box.SetText("CapacityText", Translation.GetText("facilities-capacity") + " " + Seats(StadiumStaticData.GetStadiumPieceCapacity(piece.pieceLevel, piece.pieceLocation)));
            Button button = box.GetOrAdd<Button>();
            button.onClick.RemoveAllListeners();
            if (game.g_StadiumUpgradeInProgress)
            {
                box.SetActive(false);
                if (piece.underConstruction && Widget.Find(ConstructionPath) is { } panel) PlaceAt(panel, box.Find("ConstructAnchor") ?? box);
                continue;
            }
            bool offered = StadiumBuilderModel.IsOffered(piece);
            box.Find("UpgradeButton")?.SetActive(offered);
            if (offered)
            {
                box.SetText("UpgradeButton/Text", Translation.GetText(piece.pieceLevel == 0 ? "build" : "facilities-upgrade"));
                int location = i;
                button.onClick.AddListener(() =>
                {
                    StadiumPiece now = (Stadium.yourStadium ?? World.g_StadiumPieces)[location];
                    Model?.ShowStadiumPartPickerModal(new StadiumPiece(now.pieceLocation, now.pieceLevel) { roofType = now.roofType });
                });
            }
            bool hiddenCorner = piece.pieceLocation % 2 == 1 && StadiumBuilderModel.GetLowestAdjacentStandLevel(piece.pieceLocation) <= 1;
            box.SetActive(!hiddenCorner);
        }
        if (layer.ChildCount > PieceBoxes)
        {
            Widget pattern = layer.GetChild(PieceBoxes);
            pattern.SetActive(!game.g_StadiumUpgradeInProgress);
            Button next = pattern.GetOrAdd<Button>();
            next.onClick.RemoveAllListeners();
            next.onClick.AddListener(NextPitchPattern);
        }
        UpdatePitchCutBox();
    }

    /// <summary>The pattern box reads "style" and the pattern's number from 1.</summary>
    public void UpdatePitchCutBox()
    {
        Widget? layer = Widget.Find(EditLayerPath);
        if (layer == null || layer.ChildCount <= PieceBoxes) return;
        Widget box = layer.GetChild(PieceBoxes);
        box.SetText("StyleText", Translation.GetText("style") + " " + (Stadium.yourGrassCut + 1).ToString(CultureInfo.InvariantCulture));
        box.SetText("NextButton/Text", Translation.GetText("next"));
    }

    /// <summary>Number of mowing patterns: two, and one more per level of the groundsman.</summary>
    public static int PitchPatterns => Facilities.GetFacilityLevel(Constants.CONST_FACILITY_STADIUM_GROUNDSMAN) + 2;

    /// <summary>The next mowing pattern, back to the first after the last; stored for the save slot.</summary>
    public void NextPitchPattern()
    {
        int next = Stadium.yourGrassCut + 1;
        if (next >= PitchPatterns) next = 0;
        Stadium.SetGrassCut(next);
        UpdatePitchCutBox();
        Model?.SetPitchPattern(next);
    }
}
