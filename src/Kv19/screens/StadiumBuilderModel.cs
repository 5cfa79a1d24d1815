// The stadium builder's rules: which piece may be raised to which level, its price, the build and finishing it early.
using System.Globalization;
using System.Text.Json;

namespace kv19;

/// <summary>
/// The stadium builder's part picker and its offer. One piece at most is under construction; a stand or goal
/// rises one level at a time, a corner is built straight to its lower neighbour's level and never above it.
/// </summary>
public partial class StadiumBuilderModel : Behaviour
{
    public const int FinishNowCreditsPerWeek = 25;
    public const string FirstBuildKey = "prefanalyticsrunstadiumbuilding";

    public StadiumPiece? selectedPiece;
    public int selectedPieceLoc;
    public bool selectionIsCorner;
    public int MIN_UPGRADE_LEVEL = 8, MAX_UPGRADE_LEVEL = 8;
    public int selectionLevel;
    public int capacityDifference;
    public double standCost;
    public bool pickerModalOpen;
    /// <summary>The build time of the offer, in days.</summary>
    public int buildDays;

    private static Game World => Game.GetInstance();

    private static StadiumPiece[] Pieces => Stadium.yourStadium ?? World.g_StadiumPieces;

    /// <summary>-1 below location 1, -2 for a stand or goal; for a corner the lower level of its two neighbours (7's next is 0).</summary>
    public static int GetLowestAdjacentStandLevel(int cornerID)
    {
        if (cornerID < 1) return -1;
        if (cornerID % 2 == 0) return -2;
        StadiumPiece[] pieces = Pieces;
        int before = pieces[cornerID - 1].pieceLevel, after = pieces[(cornerID + 1) % 8].pieceLevel;
        return Math.Min(before, after);
    }

    /// <summary>Whether a piece can be raised now: not during a construction, not at the top level, not a corner held back by a neighbour.</summary>
    public static bool IsOffered(StadiumPiece piece)
    {
        if (World.g_StadiumUpgradeInProgress) return false;
        if (piece.pieceLevel >= Stadium.MAX_STAND_LEVEL) return false;
        if (piece.pieceLocation % 2 == 1)
        {
            int lowest = GetLowestAdjacentStandLevel(piece.pieceLocation);
            if (lowest <= 1 || piece.pieceLevel == lowest) return false;
        }
        return true;
    }

    /// <summary>The kind of a location as the tables and events name it: "stand", "goal" or "corner".</summary>
    public static string Kind(int location) => location % 2 == 1 ? "corner" : location % 4 == 0 ? "stand" : "goal";

    /// <summary>Opens the picker on a copy of a piece and works out its one offer.</summary>
    public void ShowStadiumPartPickerModal(StadiumPiece piece)
    {
        selectionIsCorner = piece.pieceLocation % 2 == 1;
        if (selectionIsCorner && piece.pieceLevel == 0) piece.pieceLevel = GetLowestAdjacentStandLevel(piece.pieceLocation);
        selectionLevel = piece.pieceLevel;
        selectedPiece = piece;
        selectedPieceLoc = piece.pieceLocation;
        MIN_UPGRADE_LEVEL = piece.pieceLevel;
        int limit = selectionIsCorner ? GetLowestAdjacentStandLevel(selectedPieceLoc) : Stadium.MAX_STAND_LEVEL;
        MAX_UPGRADE_LEVEL = Math.Min(limit, MIN_UPGRADE_LEVEL + 1);
        ViewUpgradeLevel(MAX_UPGRADE_LEVEL);
        pickerModalOpen = true;
        OpenPicker();
    }

    /// <summary>The price of raising a piece: its seats and the seats added, scaled by the eighth power of the squad's strength.</summary>
    public static double Price(int seatsAtLevel, int seatsAdded, float averageRating)
    {
        int bracket = seatsAtLevel * 150 + seatsAdded * 2500;
        float factor = averageRating / 99f;
        return bracket * Math.Pow(factor, 8);
    }

    /// <summary>The offer at the highest level allowed: seats added, build days, price.</summary>
    public void ViewUpgradeLevel(int newLevel)
    {
        int level = MAX_UPGRADE_LEVEL;
        selectionLevel = level;
        int current = Pieces[selectedPieceLoc].pieceLevel;
        // A corner offered at level 1 stands as nothing built.
        int shown = selectionIsCorner && level == 1 ? 0 : level;
        int seats = StadiumStaticData.GetStadiumPieceCapacity(shown, selectedPieceLoc);
        capacityDifference = seats - StadiumStaticData.GetStadiumPieceCapacity(current, selectedPieceLoc);
        buildDays = StadiumStaticData.GetStadiumPieceBuildDays(selectionLevel, selectedPieceLoc);
        short club = World.GetCurrentUserClubID();
        standCost = Price(seats, capacityDifference, Club.GetAverageRatingPrecise(club));
        DrawOffer(level, shown, current, seats);
    }

    /// <summary>Whether the offer can be built: a level above the current one.</summary>
    public bool OfferBuildable => selectedPiece != null && selectionLevel != Pieces[selectedPieceLoc].pieceLevel;

    /// <summary>
    /// Builds the offer when the transfer budget covers it (exactly equal is enough): the money goes, the piece
    /// is under construction until its date, the save is due. Without the money the cash dialog opens and nothing changes.
    /// </summary>
    public bool ConfirmUpgrade()
    {
        Game game = World;
        ManagedClub? club = game.GetCurrentUserClub();
        if (club == null || selectedPiece == null) return false;
        if (!(club.TransferBudget >= standCost))
        {
            HideStadiumPartPickerModal();
            ModalController.Instance.ShowConfirmModal(Translation.GetText("not-enough-cash"), Translation.GetText("youre-out-of-cash-message"), () =>
            {
                UI.GetInstance().ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Cash);
                ModalController.Instance.CloseAllModals();
            }, Translation.GetText("go-to-shop"));
            return false;
        }
        club.TransferBudget -= standCost;
        club.Balance -= standCost;
        if (club.CurrentBalanceSheet >= 0 && club.CurrentBalanceSheet < club.BalanceSheet.Count) club.BalanceSheet[club.CurrentBalanceSheet].OtherOutgoings += standCost;
        ManagedClub.RecalculateBudgets(club, false);
        Stadium.UpgradePiece(selectedPieceLoc, selectionLevel);
        GenerateStadium(game.GetCurrentUserClubID());
        HideStadiumPartPickerModal();
        int days = StadiumStaticData.GetStadiumPieceBuildDays(selectionLevel, selectedPieceLoc);
        game.g_StadiumPieceConstructionFinish = game.CurrentDate.AddDays(days);
        game.g_StadiumUpgradeInProgress = true;
        Debug.Log("Due to finish this upgrade at: " + game.g_StadiumPieceConstructionFinish.ToString("u", CultureInfo.InvariantCulture));
        if (widget?.Parent?.Get<StadiumBuilder>() is { } builder)
        {
            builder.SetupEditBoxes();
            builder.ToggleConstructionPanel(true);
        }
        game.g_BuildingSeats = capacityDifference;
        UI.instance?.UpdateTopBar();
        UI.instance?.updateBottomBar();
        Game.TrackEvent("stadiumupgrade-" + Kind(selectedPieceLoc), 0);
        Game.TrackEvent("stadiumupgrade-Level" + selectionLevel.ToString(CultureInfo.InvariantCulture), 0);
        Analytics.FirstTimeMilestone(FirstBuildKey, "RunStadiumBuilding");
        Analytics.Milestone("StadiumBuilding");
        Game.SaveNextContinue = true;
        return true;
    }

    /// <summary>Credits to finish the construction now: 25 for every whole week left, 0 under a week.</summary>
    public static int CalculateFinishNowCost()
    {
        Game game = World;
        int days = (int)(game.g_StadiumPieceConstructionFinish - game.CurrentDate).TotalDays;
        return Math.Max(0, days) / 7 * FinishNowCreditsPerWeek;
    }

    /// <summary>Asks the back end to finish the construction for its credits; too few credits opens the credits dialog and sends nothing.</summary>
    public static void FinishNowStadiumUpgrade()
    {
        Game game = World;
        if (!game.g_StadiumUpgradeInProgress) return;
        int price = CalculateFinishNowCost();
        if (game.KVCredits < price)
        {
            ShowNotEnoughCredits();
            return;
        }
        UI.instance?.ShowGenericLoading();
        var form = new OrderedDictionary<string, string>
        {
            ["action"] = "sync",
            ["productname"] = "stadiumupgrade",
            ["credits"] = price.ToString(CultureInfo.InvariantCulture),
            ["clubdataid"] = Club.GetClubDataID(game.GetCurrentUserClubID()).ToString(CultureInfo.InvariantCulture),
        };
        // The completion message waits for the back end's yes, so a refused or failed request announces nothing.
        AjaxRequest.Post(form, FinishNowStadiumUpgradeCallback);
    }

    /// <summary>
    /// The back end's answer: with "success" true and a readable balance the construction completes, the
    /// message is posted and the game saved; a refusal opens the credits dialog; an unreadable answer shows
    /// "error-server". In both failures the construction goes on.
    /// </summary>
    public static void FinishNowStadiumUpgradeCallback(WebRequest reply)
    {
        UI.instance?.HideGenericLoading();
        bool success;
        int balance;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(reply.Text);
            JsonElement root = doc.RootElement;
            success = root.TryGetProperty("success", out JsonElement s) && (s.ValueKind == JsonValueKind.True || (s.ValueKind == JsonValueKind.String && s.GetString() == "true"));
            if (!success)
            {
                ShowNotEnoughCredits();
                return;
            }
            if (!root.TryGetProperty("balance", out JsonElement b) || !TryInt(b, out balance)) throw new FormatException("no balance in the reply");
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Debug.LogError("StadiumBuilder::FinishNowStadiumUpgradeCallback() - unreadable reply: " + e.Message);
            Helpers.ShowToast(Translation.GetText("error-server"));
            return;
        }
        Game game = World;
        int price = CalculateFinishNowCost();
        Analytics.Triple("InGamePurchase", ("Type", "stadiumupgrade"), ("Amount", price));
        game.SaveKVCreditValue(balance);
        CompleteWithoutMessage(game);
        // Posted after the yes, so a refused or failed request never announces a finished stand.
        if (!Game.ShowOffineText) Messages.Add(Constants.CONST_MESSAGE_TYPE_STADIUM_EXPANSION_COMPLETION);
        Save.SaveData(Save.currentSlot, true);
        // The panel the button was pressed on: the construction panel goes, edit mode closes, the finished piece
        // stands in the model and its seats in the figures at once, not only after the screen is next opened.
        if (StadiumScreen.UnmanagedClubID == -1 && StadiumScreen.ScreenOf(false)?.Find(StadiumScreen.BuilderPath) is { } panel)
        {
            StadiumBuilder? builder = panel.Get<StadiumBuilder>();
            builder?.ToggleConstructionPanel(false);
            if (builder is { editScreenShown: true }) builder.ToggleEditScreen();
            panel.Find(StadiumBuilder.ModelPath)?.Get<StadiumBuilderModel>()?.GenerateStadium(game.GetCurrentUserClubID());
            builder?.SetupStadiumInfo();
        }
        UI.instance?.UpdateTopBar();
        UI.instance?.updateBottomBar();
    }

    private static void CompleteWithoutMessage(Game game)
    {
        foreach (StadiumPiece piece in Pieces) piece.underConstruction = false;
        game.g_AddedStadiumSeats += game.g_BuildingSeats;
        game.g_BuildingSeats = 0;
        game.g_StadiumUpgradeInProgress = false;
        ManagedClub? managed = game.GetCurrentUserClub();
        if (managed != null) managed.Attendance = Economy.CalcClubAttendance(managed.ClubID, game.CurrentDate);
    }

    private static bool TryInt(JsonElement e, out int value)
    {
        value = 0;
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetInt32(out value);
        return e.ValueKind == JsonValueKind.String && int.TryParse(e.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>The dialog for too few credits, leading to the shop's credits.</summary>
    public static void ShowNotEnoughCredits()
    {
        string text = Translation.GetText("not-enough-credits");
        ModalController.Instance.ShowConfirmModal(text, text, () =>
        {
            UI.GetInstance().ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Credits);
            ModalController.Instance.CloseAllModals();
        }, Translation.GetText("go-to-shop"));
    }
}
