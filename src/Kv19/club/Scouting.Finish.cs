using System.Globalization;
using System.Text.Json;

namespace kv19;

// Finishing a running assignment at once for premium credits. The report is made before the back end
// answers; until it confirms the purchase the paid reveals are only lent, so a finish that is never
// confirmed keeps neither the players found nor what they revealed.
public static partial class Scouting
{
    /// <summary>Credits an instant finish costs.</summary>
    public static int GetInstantReportCost() => Constants.PLAYER_BOOST_COST_SCOUT;

    /// <summary>
    /// Completes the assignment now with the paid skills and asks the back end for the credits. With too
    /// few credits only the shop dialog opens; an assignment no longer running changes nothing; a country
    /// search that found nobody is not charged ("no-players").
    /// </summary>
    public static void BuyFinishReport(string reportId, int showPlayerModal)
    {
        Game game = World;
        int cost = GetInstantReportCost();
        if (game.KVCredits < cost)
        {
            ShowNotEnoughCredits();
            return;
        }
        var before = new OrderedDictionary<int, ScoutedAttributesPlayer>(game.g_PlayersScouted);
        if (!ProcessUncompleteScoutReports(reportId)) return;
        ScoutSearch? search = GetScoutSearchById(reportId);
        if (search == null) return;
        if (search.type != (int)ScoutAssignmentTypes.Player && search.results.Count == 0)
        {
            Helpers.ShowToast(Translation.GetText("no-players"));
            ModalController.modalController?.CloseAllModals();
            return;
        }

        var lent = new List<(int, ScoutedAttributesPlayer?)>(search.results.Count);
        foreach (ScoutSearchPlayer found in search.results)
            lent.Add((found.playerid, before.TryGetValue(found.playerid, out ScoutedAttributesPlayer? earlier) ? earlier : null));
        game.unconfirmedScoutFinishes[reportId] = lent;

        UI.instance?.ShowGenericLoading();
        var form = new OrderedDictionary<string, string>
        {
            ["action"] = "sync",
            ["productname"] = "scoutreport",
            ["credits"] = cost.ToString(CultureInfo.InvariantCulture),
            ["reportid"] = reportId,
            ["showplayermodal"] = showPlayerModal.ToString(CultureInfo.InvariantCulture),
            ["clubdataid"] = Club.GetClubDataID(game.GetCurrentUserClubID()).ToString(CultureInfo.InvariantCulture),
        };
        AjaxRequest.Post(form, BuyFinishReportCallback, () => HandleBuyFinishReportError(reportId));
    }

    /// <summary>
    /// The back end's answer: a refusal empties the report and opens the shop dialog; a confirmation
    /// keeps the report, stores the new balance and saves.
    /// </summary>
    public static void BuyFinishReportCallback(WebRequest response)
    {
        Game game = World;
        UI.instance?.HideGenericLoading();
        bool success = false;
        int balance = 0, showPlayer = 0;
        string reportId = "";
        try
        {
            using JsonDocument doc = JsonDocument.Parse(response.Text ?? "");
            JsonElement root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object)
            {
                success = root.TryGetProperty("success", out JsonElement s) && s.ValueKind == JsonValueKind.True;
                if (root.TryGetProperty("posted", out JsonElement posted) && posted.ValueKind == JsonValueKind.Object)
                {
                    if (posted.TryGetProperty("reportid", out JsonElement r)) reportId = r.ValueKind == JsonValueKind.String ? r.GetString() ?? "" : r.GetRawText();
                    showPlayer = ReadInt(posted, "showplayermodal");
                }
                balance = ReadInt(root, "balance");
                if (success && !root.TryGetProperty("balance", out _)) success = false;
            }
        }
        catch (JsonException)
        {
            success = false;
        }
        // A reply that names no report withdraws every finish still waiting for its answer.
        if (!success || reportId.Length == 0 || !game.unconfirmedScoutFinishes.ContainsKey(reportId))
        {
            if (reportId.Length > 0) HandleBuyFinishReportError(reportId);
            else foreach (string waiting in new List<string>(game.unconfirmedScoutFinishes.Keys)) HandleBuyFinishReportError(waiting);
            ShowNotEnoughCredits();
            return;
        }

        game.unconfirmedScoutFinishes.Remove(reportId);
        Analytics.Triple("scoutingassignment-rushed", ("Amount", GetInstantReportCost()),
            ("ClubDataID", Club.GetClubDataID(game.GetCurrentUserClubID())));
        Helpers.ShowToast(Translation.GetText("msg-scout-search-completed"));
        if (showPlayer > 0 && ModalController.modalController is { } modals)
        {
            modals.CloseAllModals();
            modals.ShowPlayerProfileModal(showPlayer);
        }
        game.SaveKVCreditValue(balance);
        UI.instance?.updateBottomBar();
        Save.SaveData(Save.currentSlot, true);
    }

    private static int ReadInt(JsonElement obj, string name)
    {
        if (!obj.TryGetProperty(name, out JsonElement v)) return 0;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n)) return n;
        return v.ValueKind == JsonValueKind.String && int.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out n) ? n : 0;
    }

    /// <summary>
    /// A finish the back end did not confirm: the report keeps its completion but loses its players, and
    /// the reveals it made give way to what each player showed before.
    /// </summary>
    public static void HandleBuyFinishReportError(string reportId)
    {
        Game game = World;
        ScoutSearch? search = GetScoutSearchById(reportId);
        if (search != null) search.results = new List<ScoutSearchPlayer>();
        if (!game.unconfirmedScoutFinishes.Remove(reportId, out var lent)) return;
        foreach ((int player, ScoutedAttributesPlayer? earlier) in lent)
        {
            // Only the reveal this finish made is withdrawn; a later one stays.
            if (search != null && game.g_PlayersScouted.TryGetValue(player, out ScoutedAttributesPlayer? now) && now.date != search.dateend) continue;
            if (earlier != null) game.g_PlayersScouted[player] = earlier;
            else game.g_PlayersScouted.Remove(player);
        }
    }

    /// <summary>The dialog that offers the shop's credits page.</summary>
    public static void ShowNotEnoughCredits() => Shop.ShowNotEnoughCreditsModal();
}
