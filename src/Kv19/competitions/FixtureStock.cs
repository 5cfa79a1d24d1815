namespace kv19;

/// <summary>
/// New fixtures made ahead on a worker for the season set-ups: the countries whose seasons start in one month lay out
/// every league fixture of those seasons at once, and each fixture's match sheets and lists are some thirty objects
/// of fresh memory, which the day loop would otherwise wait on page by page. A fixture taken from the stock is one the
/// plain constructor made and nothing has touched since, so it is the same as one made there and then.
/// </summary>
internal static class FixtureStock
{
    // Made a batch at a time off the lock, so a set-up taking fixtures meanwhile waits for a push, not a batch.
    private const int Batch = 256;

    // More than the league fixtures of every country's season, a bound that only guards against a wrong count.
    internal const int MaxHeld = 40_000;

    private static readonly object Gate = new();
    private static readonly Stack<Fixture> Held = new();
    private static Task? filling;

    /// <summary>A new fixture as <c>new Fixture()</c> makes it: one from the stock when it holds one of today's match sheet size.</summary>
    public static Fixture Take()
    {
        lock (Gate)
        {
            // The sheets' size is read at construction; a stock made for the other size is no longer of use.
            while (Held.Count > 0)
            {
                Fixture f = Held.Pop();
                if (f.tm1_playerid.Length == Fixture.SheetSlots) return f;
            }
        }
        return new Fixture();
    }

    /// <summary>How many fixtures the stock holds now.</summary>
    public static int Count
    {
        get { lock (Gate) return Held.Count; }
    }

    /// <summary>
    /// Has a worker make fixtures until the stock holds <paramref name="wanted"/> (at most <see cref="MaxHeld"/>), unless
    /// it holds that many already or a worker is at it; returns at once. The worker is the one <see cref="Filling"/> gives.
    /// </summary>
    public static void FillTo(int wanted)
    {
        wanted = Math.Min(wanted, MaxHeld);
        lock (Gate)
        {
            if (Held.Count >= wanted || (filling != null && !filling.IsCompleted)) return;
            filling = Task.Run(() => Fill(wanted));
        }
    }

    /// <summary>The last fill begun, done or not; null before the first.</summary>
    internal static Task? Filling
    {
        get { lock (Gate) return filling; }
    }

    /// <summary>Empties the stock (a fill under way goes on filling it).</summary>
    internal static void Clear()
    {
        lock (Gate) Held.Clear();
    }

    private static void Fill(int wanted)
    {
        var batch = new Fixture[Batch];
        while (true)
        {
            for (int i = 0; i < batch.Length; i++) batch[i] = new Fixture();
            lock (Gate)
            {
                for (int i = 0; i < batch.Length && Held.Count < wanted; i++) Held.Push(batch[i]);
                if (Held.Count >= wanted) return;
            }
        }
    }

    /// <summary>
    /// Starts the stock filling for the seasons of the countries played that start in the month (1 to 12): their
    /// league fixtures and about as many friendlies as their clubs play in pre-season.
    /// </summary>
    public static void FillForSeasonsStartingIn(Game game, int month)
    {
        int wanted = 0;
        foreach (int assoc in game.ChosenCountries)
        {
            LeagueData? top = Association.GetTopDivision(assoc);
            if (top == null || top.SeasonOneStart != month) continue;
            foreach (LeagueData league in game.g_LeagueData.Values)
            {
                if (league.AssociationID != assoc) continue;
                int n = league.NumTeams;
                // Three friendly rounds, each pairing the clubs two by two.
                wanted += league.NumRounds * (n - 1) * (n / 2) + Constants.CONST_NUM_PRE_SEASON_FRIENDLIES * n / 2;
            }
        }
        if (wanted > 0) FillTo(wanted);
    }
}
