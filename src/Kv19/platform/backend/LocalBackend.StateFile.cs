// Reading the back end's state file field by field: a hand-edited or damaged file gives what can be
// read (above all each account's credits and tickets) and every field outside its range gets its default.
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace kv19;

public sealed partial class LocalBackend
{
    /// <summary>The most local save slots an account may have.</summary>
    public const int MaxSaveSlots = 10;

    /// <summary>
    /// The state a state file's text holds, read field by field; every field that was missing in part,
    /// out of range, of the wrong kind or null is named in <paramref name="problems"/>. Null when nothing
    /// of it can be used (not JSON, or not an object).
    /// </summary>
    public static BackendState? ReadState(string text, List<string> problems)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            problems.Add("not JSON: " + e.Message);
            return null;
        }
        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add("not a JSON object");
                return null;
            }
            var state = new BackendState();
            ReadScalars(root, state, "state", problems);
            state.Accounts = new List<BackendAccount>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var renumber = new List<BackendAccount>();
            foreach (JsonElement a in Items(root, nameof(BackendState.Accounts), "state", problems))
            {
                BackendAccount? account = ReadAccount(a, problems);
                if (account == null) continue;
                if (!IsCustomerID(account.CustomerID) || !seen.Add(account.CustomerID))
                {
                    // An account that cannot be named keeps what it owns under a new number.
                    problems.Add("account with the customer id \"" + account.CustomerID + "\"");
                    if (account.Ledger.Count == 0 && account.Tickets.Count == 0) continue;
                    renumber.Add(account);
                }
                state.Accounts.Add(account);
            }

            int highest = FirstCustomerID - 1, highestTicket = 0;
            foreach (BackendAccount a in state.Accounts)
            {
                if (!renumber.Contains(a) && long.TryParse(a.CustomerID, NumberStyles.None, CultureInfo.InvariantCulture, out long id) && id <= int.MaxValue - 1)
                    highest = Math.Max(highest, (int)id);
                foreach (BackendTicket t in a.Tickets) highestTicket = Math.Max(highestTicket, t.TicketID);
            }
            if (state.NextCustomerID <= highest || state.NextCustomerID < FirstCustomerID)
            {
                problems.Add("NextCustomerID " + state.NextCustomerID);
                state.NextCustomerID = Math.Max(highest + 1, FirstCustomerID);
            }
            foreach (BackendAccount a in renumber) a.CustomerID = Dec(state.NextCustomerID++);
            if (state.NextTicketID <= highestTicket || state.NextTicketID < 1)
            {
                problems.Add("NextTicketID " + state.NextTicketID);
                state.NextTicketID = highestTicket + 1;
            }
            return state;
        }
    }

    /// <summary>Decimal digits only, as the back end numbers its customers: the id names save files.</summary>
    public static bool IsCustomerID(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > 18) return false;
        foreach (char c in id)
            if (c < '0' || c > '9') return false;
        return true;
    }

    private static BackendAccount? ReadAccount(JsonElement e, List<string> problems)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            problems.Add("an account that is " + e.ValueKind);
            return null;
        }
        var a = new BackendAccount();
        string where = "account " + (e.TryGetProperty(nameof(BackendAccount.CustomerID), out JsonElement id) ? id.ToString() : "?");
        ReadScalars(e, a, where, problems);
        if (a.NumSaveSlots < 1 || a.NumSaveSlots > MaxSaveSlots)
        {
            problems.Add(where + ": NumSaveSlots " + a.NumSaveSlots);
            a.NumSaveSlots = DefaultSaveSlots;
        }
        if (a.DataPackID < -1)
        {
            problems.Add(where + ": DataPackID " + a.DataPackID);
            a.DataPackID = Constants.DEFAULT_NAME_PACK_ID;
        }
        foreach (JsonElement l in Items(e, nameof(BackendAccount.Ledger), where, problems))
        {
            var entry = new BackendLedgerEntry();
            if (l.ValueKind != JsonValueKind.Object || !l.TryGetProperty(nameof(BackendLedgerEntry.Amount), out JsonElement amount)
                || amount.ValueKind != JsonValueKind.Number || !amount.TryGetInt32(out _))
            {
                // A movement without its amount cannot be counted either way.
                problems.Add(where + ": a ledger entry that is " + l.ValueKind + (l.ValueKind == JsonValueKind.Object ? " without an amount" : ""));
                continue;
            }
            ReadScalars(l, entry, where + " ledger", problems);
            a.Ledger.Add(entry);
        }
        foreach (JsonElement c in Items(e, nameof(BackendAccount.CloudSlots), where, problems))
        {
            var slot = new BackendCloudSlot();
            if (c.ValueKind != JsonValueKind.Object)
            {
                problems.Add(where + ": a cloud slot that is " + c.ValueKind);
                continue;
            }
            ReadScalars(c, slot, where + " cloud slot", problems);
            if (slot.SlotNum < 0 || slot.SlotNum >= MaxCloudSlots || a.CloudSlots.Exists(s => s.SlotNum == slot.SlotNum))
            {
                problems.Add(where + ": cloud slot " + slot.SlotNum);
                continue;
            }
            if (slot.LogoFilename.Length > 0 && !UserData.IsBareFileName(slot.LogoFilename))
            {
                problems.Add(where + ": cloud slot logo \"" + slot.LogoFilename + "\"");
                slot.LogoFilename = "";
            }
            a.CloudSlots.Add(slot);
        }
        foreach (JsonElement t in Items(e, nameof(BackendAccount.Tickets), where, problems))
        {
            var ticket = new BackendTicket();
            if (t.ValueKind != JsonValueKind.Object)
            {
                problems.Add(where + ": a ticket that is " + t.ValueKind);
                continue;
            }
            ReadScalars(t, ticket, where + " ticket", problems);
            foreach (JsonElement m in Items(t, nameof(BackendTicket.Messages), where + " ticket", problems))
            {
                var message = new BackendSupportMessage();
                if (m.ValueKind != JsonValueKind.Object)
                {
                    problems.Add(where + ": a ticket message that is " + m.ValueKind);
                    continue;
                }
                ReadScalars(m, message, where + " ticket message", problems);
                ticket.Messages.Add(message);
            }
            a.Tickets.Add(ticket);
        }
        return a;
    }

    // The array under a name; a missing one is none, anything but an array is noted and read as none.
    private static IEnumerable<JsonElement> Items(JsonElement e, string name, string where, List<string> problems)
    {
        if (e.TryGetProperty(name, out JsonElement v))
        {
            if (v.ValueKind == JsonValueKind.Array) return v.EnumerateArray();
            problems.Add(where + ": " + name + " is " + v.ValueKind);
        }
        return Array.Empty<JsonElement>();
    }

    // Every text, number and flag of the record that the object holds with the right kind; one of the
    // wrong kind or null keeps the record's default and is noted. Lists are read by the caller.
    private static void ReadScalars(JsonElement e, object record, string where, List<string> problems)
    {
        foreach (PropertyInfo p in record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!p.CanWrite || !e.TryGetProperty(p.Name, out JsonElement v)) continue;
            Type t = p.PropertyType;
            object? value = null;
            bool ok = true;
            if (t == typeof(string))
            {
                if (v.ValueKind == JsonValueKind.String) value = v.GetString();
                else if (v.ValueKind == JsonValueKind.Null && IsNullable(p)) value = null;
                else ok = false;
            }
            else if (t == typeof(int)) ok = v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) && (value = i) != null;
            else if (t == typeof(long)) ok = v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long l) && (value = l) != null;
            else if (t == typeof(bool)) ok = (v.ValueKind is JsonValueKind.True or JsonValueKind.False) && (value = v.GetBoolean()) != null;
            else continue;
            if (ok) p.SetValue(record, value);
            else problems.Add(where + ": " + p.Name + " is " + (v.ValueKind == JsonValueKind.Number || v.ValueKind == JsonValueKind.String ? v.ToString() : v.ValueKind.ToString()));
        }
    }

    private static readonly NullabilityInfoContext Nullability = new();

    private static bool IsNullable(PropertyInfo p)
    {
        lock (Nullability) return Nullability.Create(p).WriteState == NullabilityState.Nullable;
    }
}
