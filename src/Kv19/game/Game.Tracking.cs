using System.Globalization;

namespace kv19;

// Career milestones: reported to the three analytics sinks with this career's count, again as a running
// total of the account, and recorded on the back end under the milestone's own action.
public partial class Game
{
    /// <summary>The stored key of a slot's career start (local clock, seconds since 1970) for a customer.</summary>
    public static string CareerStartKey(string customerId, int slot) => "Slot_" + customerId + "_" + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reports a milestone: the event with this career's value and the slot, the event followed by
    /// "Total" with the account's value (the slot only in the attribution copy), each with the extra
    /// data, and the back end's record with the extra data too.
    /// </summary>
    public static void TrackCustomEvent(int saveFileValue, int totalValue, string name, IReadOnlyDictionary<string, string>? extraData = null)
    {
        string customerId = Prefs.GetString(Constants.PREFS_SERVER_CID);
        int slot = Save.currentSlot;
        string slotText = slot.ToString(CultureInfo.InvariantCulture);

        var milestoneText = new Dictionary<string, string>(StringComparer.Ordinal)
            { ["custId"] = customerId, ["SlotNum"] = slotText, ["Value"] = saveFileValue.ToString(CultureInfo.InvariantCulture) };
        var milestone = new Dictionary<string, object>(StringComparer.Ordinal) { ["custId"] = customerId, ["SlotNum"] = slot, ["Value"] = saveFileValue };
        var totalText = new Dictionary<string, string>(StringComparer.Ordinal)
            { ["custId"] = customerId, ["SlotNum"] = slotText, ["Value"] = totalValue.ToString(CultureInfo.InvariantCulture) };
        var total = new Dictionary<string, object>(StringComparer.Ordinal) { ["custId"] = customerId, ["Value"] = totalValue };

        short club = instance?.GetCurrentUserClubID() ?? 0;
        var record = new OrderedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["TotalValue"] = totalValue.ToString(CultureInfo.InvariantCulture),
            ["SaveFileValue"] = saveFileValue.ToString(CultureInfo.InvariantCulture),
            ["clubid"] = (club == 0 ? 0 : Club.GetClubDataID(club)).ToString(CultureInfo.InvariantCulture),
        };
        if (extraData != null)
        {
            foreach (KeyValuePair<string, string> kv in extraData)
            {
                milestoneText[kv.Key] = totalText[kv.Key] = kv.Value;
                milestone[kv.Key] = total[kv.Key] = kv.Value;
                record[kv.Key] = kv.Value;
            }
        }
        Analytics.Split(name, milestoneText, milestone);
        Analytics.Split(name + "Total", totalText, total);
        SendTrackingToDatabase(name, record);
    }

    /// <summary>Posts a milestone record under the event's name as the action, with the career's start, the customer and the slot; the reply is ignored.</summary>
    public static void SendTrackingToDatabase(string name, OrderedDictionary<string, string> tracking)
    {
        string customerId = Prefs.GetString(Constants.PREFS_SERVER_CID);
        int slot = Save.currentSlot;
        int start = Prefs.GetInt(CareerStartKey(customerId, slot), 0);
        tracking["action"] = name;
        tracking["startdate"] = start.ToString(CultureInfo.InvariantCulture);
        tracking["custid"] = customerId;
        tracking["slotnum"] = slot.ToString(CultureInfo.InvariantCulture);
        AjaxRequest.Post(tracking, null);
    }
}
