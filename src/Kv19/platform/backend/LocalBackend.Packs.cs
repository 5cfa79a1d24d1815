using System.Globalization;
using System.Text.Json.Nodes;

namespace kv19;

// Free packs: one every four hours, and one more per rewarded video on the same clock. The back end draws the
// reward and pays credits into its own ledger; the device only shows what it is told.
public sealed partial class LocalBackend
{
    public const int FreePackSeconds = 14_400;
    /// <summary>Credits a credits reward pays.</summary>
    public const int PackCredits = 5;

    /// <summary>The reward the next pack gives instead of the draw, once; for tests.</summary>
    public int? NextPackReward { get; set; }

    /// <summary>When the account's last free pack counts as opened: an account that never opened one has a pack due at once.</summary>
    private static long LastFreePack(BackendAccount a) => a.FreePackDate != 0 ? a.FreePackDate : Now() - FreePackSeconds;

    private static string VideoPackDate(BackendAccount a) => a.RewardVideoFreePackDate != 0 ? a.RewardVideoFreePackDate.ToString(CultureInfo.InvariantCulture) : NoDate;

    private JsonObject BuyPack(OrderedDictionary<string, string> form)
    {
        BackendAccount? account = Caller(form);
        if (account == null) return Refused(null, "unknown account");
        if (!BackendPrices.TryField(form, "packid", out int pack) || (pack != ModalController.FreePackID && pack != ModalController.VideoPackID))
            return Refused(account, "no such pack");
        long now = Now();
        long last = pack == ModalController.FreePackID ? LastFreePack(account) : account.RewardVideoFreePackDate;
        if (now < last + FreePackSeconds) return Refused(account, "not due");
        if (pack == ModalController.FreePackID) account.FreePackDate = now;
        else account.RewardVideoFreePackDate = now;
        int reward = NextPackReward ?? DrawPackReward(account);
        NextPackReward = null;
        account.PacksOpened++;
        if (reward == ModalController.FreePackCredits) account.Ledger.Add(new BackendLedgerEntry { Reason = "freepack", Amount = PackCredits, Time = now });
        Store();
        return PackReply(account, reward, gift: false, now);
    }

    private static JsonObject PackReply(BackendAccount account, int reward, bool gift, long now)
    {
        JsonObject reply = Done(account);
        reply["gift"] = gift;
        reply["Reward"] = reward;
        reply["credits"] = reward == ModalController.FreePackCredits ? Dec(PackCredits) : "0";
        reply["st"] = now;
        reply["CustomerSPData"] = new JsonObject
        {
            ["Credits"] = account.Balance,
            ["FreePackDate"] = LastFreePack(account).ToString(CultureInfo.InvariantCulture),
            ["RewardVideoFreePackDate"] = VideoPackDate(account),
            ["GiftsWaiting"] = Dec(account.GiftsWaiting),
        };
        return reply;
    }

    /// <summary>
    /// The reward of an account's next pack, the same every time for the same account and count: credits one
    /// time in five, otherwise a club point or cash equally often.
    /// </summary>
    public static int DrawPackReward(BackendAccount a)
    {
        long customer = long.TryParse(a.CustomerID, NumberStyles.Integer, CultureInfo.InvariantCulture, out long c) ? c : 0;
        ulong x = unchecked((ulong)customer * 0x9E3779B97F4A7C15UL + (ulong)a.PacksOpened * 0xBF58476D1CE4E5B9UL + 1);
        x ^= x >> 30;
        x = unchecked(x * 0x94D049BB133111EBUL);
        x ^= x >> 31;
        int roll = (int)(x % 10);
        return roll < 2 ? ModalController.FreePackCredits : roll < 6 ? ModalController.FreePackClubPoint : ModalController.FreePackCash;
    }
}
