// A free pack's reply, read whole before the dialog applies any of it.
using System.Globalization;
using System.Text.Json.Nodes;

namespace kv19;

/// <summary>A pack reply read whole before anything is applied: a refusal, a reply that is not JSON or one missing a key the pack needs reads as none.</summary>
public sealed class FreePackReply
{
    public bool Gift;
    public int Reward;
    public int CreditsWon;
    /// <summary>The account's credits after the pack; read for a credits reward only.</summary>
    public int Balance;
    /// <summary>The balance as the reply wrote it, for the pack's event.</summary>
    public string BalanceText = "";
    public int GiftsWaiting;
    public int FreePackDate;
    /// <summary>Null when the reply's text holds a "-" (no date, or a negative number): the stored date stays.</summary>
    public int? RewardVideoFreePackDate;
    public int ServerTime;

    public static bool TryRead(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FreePackReply? reply)
    {
        reply = null;
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(text ?? "") as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
        if (root == null || !Bool(root["success"]) || root["CustomerSPData"] is not JsonObject sp) return false;
        var r = new FreePackReply { Gift = Bool(root["gift"]) };
        if (!Int(root["Reward"], out r.Reward)) return false;
        if (r.Gift)
        {
            if (!Int(sp["GiftsWaiting"], out r.GiftsWaiting)) return false;
        }
        else
        {
            if (!Int(sp["FreePackDate"], out r.FreePackDate) || !Int(root["st"], out r.ServerTime)) return false;
            string video = Text(sp["RewardVideoFreePackDate"]) ?? "-";
            if (!video.Contains('-', StringComparison.Ordinal))
            {
                if (!int.TryParse(video, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return false;
                r.RewardVideoFreePackDate = v;
            }
        }
        if (r.Reward == ModalController.FreePackCredits && (!Int(root["credits"], out r.CreditsWon) || !Int(sp["Credits"], out r.Balance))) return false;
        r.BalanceText = sp["Credits"]?.ToJsonString() ?? "";
        reply = r;
        return true;
    }

    private static string? Text(JsonNode? node) => node is JsonValue v ? (v.TryGetValue(out string? s) ? s : v.ToJsonString()) : null;

    private static bool Int(JsonNode? node, out int value)
    {
        value = 0;
        string? t = Text(node);
        return t != null && int.TryParse(t.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    private static bool Bool(JsonNode? node) => node is JsonValue v && (v.TryGetValue(out bool b) ? b : Text(v) is "1" or "true");
}
