namespace kv19;

// Injuries (dated intervals in the world's injury store) and suspensions (games still to serve per
// association and per continental competition).
public static partial class Player
{
    /// <summary>
    /// Injured at the date-time. Today an injury counts from its start; at any other date only after it,
    /// so an injury that starts exactly at the asked past moment does not count yet.
    /// </summary>
    public static bool IsInjured(int id, DateTime theDate)
    {
        Game game = World;
        theDate = Today(theDate);
        InjuredPlayers store = game.g_injuredPlayers;
        if (!store.InjuryStart.TryGetValue(id, out var starts)) return false;
        return InjuredIn(starts, store.InjuryEnd[id], theDate, game.CurrentDate);
    }

    /// <summary>As <see cref="IsInjured(int, DateTime)"/> for his injury lists already found, at a date already resolved.</summary>
    internal static bool InjuredIn(ListDate starts, ListDate ends, DateTime theDate, DateTime currentDate)
    {
        bool today = theDate == currentDate;
        for (int i = 0; i < starts.Count; i++)
        {
            DateTime start = starts[i];
            bool started = today ? start <= theDate : start < theDate;
            if (started && ends[i] > theDate) return true;
        }
        return false;
    }

    /// <summary>The translated name of the last injury that covers now; "UNKNOWN" when none does.</summary>
    public static string getInjuryName(int id)
    {
        int found = -1;
        ForEachCurrentInjury(id, i => { found = i; return true; });
        if (found < 0) return "UNKNOWN";
        string? key = InjuriesData.GetNameKey(World.g_injuredPlayers.InjuryType[id][found]);
        return key == null ? "UNKNOWN" : Translation.GetText(key);
    }

    /// <summary>The end of the first injury that covers now; the minimum date when none does.</summary>
    public static DateTime getInjuryReturnDate(int id)
    {
        int found = -1;
        ForEachCurrentInjury(id, i => { found = i; return false; });
        return found < 0 ? DateTime.MinValue : World.g_injuredPlayers.InjuryEnd[id][found];
    }

    /// <summary>Days with fractions from now to his return.</summary>
    public static double getInjuryDaysLeft(int id) => (getInjuryReturnDate(id) - World.CurrentDate).TotalDays;

    /// <summary>The credits price of healing him now: 25 per started week out.</summary>
    public static double getHealCost(int id) => Math.Ceiling(getInjuryDaysLeft(id) / 7) * 25;

    // Calls visit(i) for each injury covering the current date-time (start <= now < end), in list order,
    // while it returns true.
    private static void ForEachCurrentInjury(int id, Func<int, bool> visit)
    {
        Game game = World;
        InjuredPlayers store = game.g_injuredPlayers;
        if (!store.InjuryStart.TryGetValue(id, out var starts)) return;
        ListDate ends = store.InjuryEnd[id];
        DateTime now = game.CurrentDate;
        for (int i = 0; i < starts.Count; i++)
        {
            if (starts[i] <= now && now < ends[i] && !visit(i)) return;
        }
    }

    /// <summary>
    /// Suspended for a fixture of that competition: never in a friendly; by the continental competition's
    /// own bans in a continental fixture, by the association's in any other; and only while he has a club.
    /// </summary>
    public static bool IsSuspended(int id, int assocID, int competitionType, int competitionID)
    {
        if (competitionType == Constants.CONST_COMPETITION_TYPE_FRIENDLY) return false;
        return BanCount(id, assocID, competitionType, competitionID) > 0 && GetClubID(id) != 0;
    }

    /// <summary>Games still to serve, or -1 when not suspended (a friendly is looked up like a domestic fixture).</summary>
    public static int getSuspendedNumGames(int id, int assocID, int competitionType, int competitionID)
    {
        int count = BanCount(id, assocID, competitionType, competitionID);
        return count > 0 && GetClubID(id) != 0 ? count : -1;
    }

    // The ban entry that applies, 0 when there is none.
    private static int BanCount(int id, int assocID, int competitionType, int competitionID)
    {
        var bans = Bans(assocID, competitionType, competitionID);
        return bans != null && bans.TryGetValue(id, out int count) ? count : 0;
    }

    // The bans that apply in a competition: the continental competition's own, else the association's.
    // A continental id or an association that is not in the world has none.
    private static OrderedDictionary<int, int>? Bans(int assocID, int competitionType, int competitionID)
    {
        Game game = World;
        if (competitionType == Constants.CONST_COMPETITION_TYPE_CONTINENTAL)
            return game.g_continentalCompetitions.TryGetValue(competitionID, out var comp) ? comp?.matchban : null;
        if (assocID == Constants.CONST_NO_ASSOCIATION_CODE || assocID == Constants.CONST_RESPAWNED_ASSOCIATION_CODE)
            return null;
        return game.g_association.TryGetValue(assocID, out var assoc) ? assoc?.MatchBan : null;
    }

    /// <summary>
    /// The bans <see cref="IsSuspended"/> reads for a competition, looked up once for a whole squad; null
    /// when none apply (always in a friendly).
    /// </summary>
    internal static OrderedDictionary<int, int>? SuspensionsFor(int assocID, int competitionType, int competitionID) =>
        competitionType == Constants.CONST_COMPETITION_TYPE_FRIENDLY ? null : Bans(assocID, competitionType, competitionID);

    /// <summary>As <see cref="IsSuspended"/>, with the bans from <see cref="SuspensionsFor"/>.</summary>
    internal static bool IsSuspended(int id, OrderedDictionary<int, int>? suspensions) =>
        suspensions != null && suspensions.TryGetValue(id, out int count) && count > 0 && GetClubID(id) != 0;
}
