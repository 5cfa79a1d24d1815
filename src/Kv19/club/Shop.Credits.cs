using System.Globalization;
using System.Text.Json;

namespace kv19;

// What credits buy through the back end: club points, cash for the club and a reset of the facilities.
// The back end takes the credits; the game grants only what its reply confirms.
public static partial class Shop
{
    public const string ProductResetFacilities = "resetfacilities";
    public const string EventInGamePurchase = "InGamePurchase";

    /// <summary>Club-point products by their price in credits, with the points the shop pairs with each.</summary>
    public static readonly IReadOnlyList<(string Name, int Credits, int Points)> ClubPointProducts = new (string, int, int)[]
    {
        ("clubpoints1", Constants.CREDIT_AMOUNT_CP_BUNDLE_1, Constants.AMOUNT_CP_BUNDLE_1),
        ("clubpoints2", Constants.CREDIT_AMOUNT_CP_BUNDLE_2, Constants.AMOUNT_CP_BUNDLE_2),
        ("clubpoints3", Constants.CREDIT_AMOUNT_CP_BUNDLE_3, Constants.AMOUNT_CP_BUNDLE_3),
        ("clubpoints4", Constants.CREDIT_AMOUNT_CP_BUNDLE_4, Constants.AMOUNT_CP_BUNDLE_4),
        ("clubpoints5", Constants.CREDIT_AMOUNT_CP_BUNDLE_5, Constants.AMOUNT_CP_BUNDLE_5),
        ("clubpoints6", Constants.CREDIT_AMOUNT_CP_BUNDLE_6, Constants.AMOUNT_CP_BUNDLE_6),
    };

    /// <summary>Cash products by their price in credits, with the nominal cash the shop scales for each.</summary>
    public static readonly IReadOnlyList<(string Name, int Credits, long NominalCash)> CashProducts = new (string, int, long)[]
    {
        ("cashinjection1", Constants.CREDIT_AMOUNT_CASH_BUNDLE_1, Constants.DEFAULT_CASH_BUNDLE1_AMOUNT),
        ("cashinjection2", Constants.CREDIT_AMOUNT_CASH_BUNDLE_2, Constants.DEFAULT_CASH_BUNDLE2_AMOUNT),
        ("cashinjection3", Constants.CREDIT_AMOUNT_CASH_BUNDLE_3, Constants.DEFAULT_CASH_BUNDLE3_AMOUNT),
        ("cashinjection4", Constants.CREDIT_AMOUNT_CASH_BUNDLE_4, Constants.DEFAULT_CASH_BUNDLE4_AMOUNT),
        ("cashinjection5", Constants.CREDIT_AMOUNT_CASH_BUNDLE_5, Constants.DEFAULT_CASH_BUNDLE5_AMOUNT),
        ("cashinjection6", Constants.CREDIT_AMOUNT_CASH_BUNDLE_6, Constants.DEFAULT_CASH_BUNDLE6_AMOUNT),
    };

    /// <summary>The club-point product of a price; none for a price no product has.</summary>
    public static string? ClubPointsProductName(int credits)
    {
        foreach (var p in ClubPointProducts) if (p.Credits == credits) return p.Name;
        return null;
    }

    /// <summary>The cash product of a price; none for a price no product has.</summary>
    public static string? CashInjectionProductName(int credits)
    {
        foreach (var p in CashProducts) if (p.Credits == credits) return p.Name;
        return null;
    }

    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string ClubDataIDText() => Dec(Club.GetClubDataID(World.GetCurrentUserClubID()));

    /// <summary>Buys club points with credits: the not-enough-credits dialog for too few credits or a price no product has.</summary>
    public static void GiveClubPoints(int clubPoints, int creditsToTake, Widget? source)
    {
        string? name = ClubPointsProductName(creditsToTake);
        if (World.KVCredits - creditsToTake < 0 || name == null)
        {
            ShowNotEnoughCreditsModal();
            return;
        }
        giveClubPointsSource = source;
        buyClubPointsProductName = name;
        buyClubPointsCost = creditsToTake;
        buyClubPointsAmount = clubPoints;
        UI.instance?.ShowGenericLoading();
        AjaxRequest.Post(new List<KeyValuePair<string, string>>
        {
            new("action", "sync"),
            new("productname", name),
            new("credits", Dec(creditsToTake)),
            new("points", Dec(clubPoints)),
            new("clubdataid", ClubDataIDText()),
        }, GiveClubPointsCallback);
    }

    /// <summary>The back end's answer to a club-points purchase; the points granted are the ones it confirms.</summary>
    public static void GiveClubPointsCallback(WebRequest response)
    {
        UI.instance?.HideGenericLoading();
        if (!ReadReply(response, "points", out bool success, out int balance, out double points, "Shop::GiveClubPointsCallback()")) return;
        if (!success)
        {
            ShowNotEnoughCreditsModal();
            return;
        }
        Analytics.Triple(EventInGamePurchase, ("Type", buyClubPointsProductName), ("Amount", buyClubPointsCost));
        updateClubPoints(balance, (int)points, true);
    }

    /// <summary>Buys cash with credits; a price below 1 does nothing, too few credits or a price no product has shows the dialog.</summary>
    public static void GiveCashInjection(double amount, Widget? source, int creditsToTake)
    {
        if (creditsToTake < 1) return;
        string? name = CashInjectionProductName(creditsToTake);
        if (World.KVCredits - creditsToTake < 0 || name == null)
        {
            ShowNotEnoughCreditsModal();
            return;
        }
        giveCashInjectionSource = source;
        buyCashInjectionProductName = name;
        buyCashInjectionCost = creditsToTake;
        buyCashInjectionAmount = amount;
        UI.instance?.ShowGenericLoading();
        AjaxRequest.Post(new List<KeyValuePair<string, string>>
        {
            new("action", "sync"),
            new("productname", name),
            new("credits", Dec(creditsToTake)),
            new("amount", amount.ToString(CultureInfo.InvariantCulture)),
            new("clubdataid", ClubDataIDText()),
        }, GiveCashInjectionCallback);
    }

    /// <summary>The back end's answer to a cash purchase; the cash granted is the amount it confirms.</summary>
    public static void GiveCashInjectionCallback(WebRequest response)
    {
        UI.instance?.HideGenericLoading();
        if (!ReadReply(response, "amount", out bool success, out int balance, out double amount, "Shop::GiveCashInjectionCallback()")) return;
        if (!success)
        {
            ShowNotEnoughCreditsModal();
            return;
        }
        Analytics.Triple(EventInGamePurchase, ("Type", buyCashInjectionProductName), ("Amount", buyCashInjectionCost));
        updateCashInjection(balance, amount, true);
    }

    /// <summary>
    /// Buys a reset of every facility for 500 credits; with fewer nothing happens (the facilities screen
    /// checks first and offers the shop instead).
    /// </summary>
    public static void ResetFacilities()
    {
        if (World.KVCredits < Constants.RESET_FACILITIES_COST) return;
        UI.instance?.ShowGenericLoading();
        AjaxRequest.Post(new List<KeyValuePair<string, string>>
        {
            new("action", "sync"),
            new("productname", ProductResetFacilities),
            new("credits", Dec(Constants.RESET_FACILITIES_COST)),
            new("clubdataid", ClubDataIDText()),
        }, ResetFacilitiesCallback);
    }

    /// <summary>
    /// The back end's answer to a facility reset. Only a confirmed reset refunds the club points, clears the
    /// facilities, recalls the scouts the network no longer allows, clears the drills and puts the pitch back
    /// to its first pattern; then the facilities overview is shown and the game saved. A refusal changes nothing.
    /// </summary>
    public static void ResetFacilitiesCallback(WebRequest response)
    {
        UI.instance?.HideGenericLoading();
        if (!ReadReply(response, null, out bool success, out int balance, out _, "Shop::ResetFacilitiesCallback()") || !success) return;
        Analytics.Triple(EventInGamePurchase, ("Type", ProductResetFacilities), ("Amount", (int)Constants.RESET_FACILITIES_COST));
        World.SaveKVCreditValue(balance);
        Facilities.ResetFacilities();
        Scouting.ResetScouts(false);
        Training.ResetTraining();
        Stadium.SetGrassCut(0);
        ModalController.modalController?.CloseAllModals();
        UI? ui = UI.instance;
        if (ui != null)
        {
            ui.CheckForAndCreateScreenIfNeeded(Constants.FACILITIES_OVERVIEW_SCREEN);
            ui.updateBottomBar();
            ui.ChangeScreen(Constants.FACILITIES_OVERVIEW_SCREEN);
        }
        Save.SaveData(Save.currentSlot, true);
    }

    /// <summary>
    /// Reads a "sync" reply. False (after the server-error toast) when it cannot be read: not a JSON object,
    /// no "success", or a success without the balance or the posted quantity, so that nothing is granted
    /// on a reply that confirms nothing. A refusal reads as true with success false.
    /// </summary>
    private static bool ReadReply(WebRequest response, string? postedKey, out bool success, out int balance, out double quantity, string where)
    {
        success = false;
        balance = 0;
        quantity = 0;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(response.Text ?? "");
            JsonElement root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("success", out JsonElement s))
            {
                success = s.ValueKind == JsonValueKind.True;
                if (!success) return true;
                if (TryNumber(root, "balance", out double b) && b == Math.Floor(b) && b >= int.MinValue && b <= int.MaxValue)
                {
                    balance = (int)b;
                    if (postedKey == null) return true;
                    if (root.TryGetProperty("posted", out JsonElement posted) && posted.ValueKind == JsonValueKind.Object
                        && TryNumber(posted, postedKey, out quantity) && double.IsFinite(quantity))
                        return true;
                }
            }
            Debug.LogError(where + " - the reply confirms nothing: " + response.Text);
        }
        catch (JsonException)
        {
            Debug.LogError(where + " - the reply is not JSON: " + response.Text);
        }
        Helpers.ShowToast(Translation.GetText("error-server"));
        return false;
    }

    // The back end returns the posted values as it received them, so a number may come as text.
    private static bool TryNumber(JsonElement obj, string name, out double value)
    {
        value = 0;
        if (!obj.TryGetProperty(name, out JsonElement v)) return false;
        if (v.ValueKind == JsonValueKind.Number) return v.TryGetDouble(out value);
        return v.ValueKind == JsonValueKind.String
               && double.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
