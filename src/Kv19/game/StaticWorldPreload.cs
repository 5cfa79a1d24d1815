namespace kv19;

/// <summary>
/// The data file's read begun by the splash, so the world is parsed while the logos show rather than after
/// them. Start-up's own read takes it when nothing the parse depends on has changed since it began (the file's
/// text, the game's dates and seed, the data-pack setting, the language of the texts it names cups with); otherwise it reads
/// afresh as it always did. A read that failed in an unforeseen way is not taken either: the read afresh then
/// fails in its usual place, with its usual message.
/// </summary>
public static class StaticWorldPreload
{
    public sealed record Result(string Text, Game Stage, StaticDataException? Error);

    private sealed record Inputs(DateTime CurrentDate, DateTime StartDate, int Seed, int DataPack, string? Language);

    private static readonly object Gate = new();
    private static Task<(Result Read, Inputs Inputs)?>? pending;

    // Start-up's read happens with the world's dates cleared and the first game's seed.
    private static readonly (DateTime Current, DateTime Start, int Seed) StartUpInputs = (DateTime.MinValue, DateTime.MinValue, 0);

    /// <summary>Begins the read on a worker, once; a later call while one waits does nothing.</summary>
    public static void Begin()
    {
        lock (Gate)
        {
            if (pending != null) return;
            pending = Task.Run(Read);
        }
    }

    /// <summary>The read begun and not yet taken, or null.</summary>
    internal static Task? Pending
    {
        get { lock (Gate) return pending; }
    }

    /// <summary>Forgets a read begun and not taken (a scene started without the splash reads afresh anyway).</summary>
    public static void Forget()
    {
        lock (Gate) pending = null;
    }

    /// <summary>
    /// The read begun by the splash, waiting for it to end, when it was made of this text for these inputs and
    /// nothing it depends on has changed; null otherwise (and always once taken).
    /// </summary>
    public static Result? Take(string text, DateTime currentDate, DateTime startDate, int seed)
    {
        Task<(Result Read, Inputs Inputs)?>? task;
        lock (Gate)
        {
            task = pending;
            pending = null;
        }
        if (task == null) return null;
        (Result Read, Inputs Inputs)? done;
        try
        {
            done = task.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Debug.Log("StaticWorldPreload::Take() - the early read failed (" + e.Message + "); the world is read afresh");
            return null;
        }
        if (done is not { } d) return null;
        return d.Inputs == Capture(currentDate, startDate, seed) && string.Equals(d.Read.Text, text, StringComparison.Ordinal) ? d.Read : null;
    }

    private static (Result, Inputs)? Read()
    {
        string? text = Resources.LoadText(Constants.DATA_FILE_NAME);
        if (text == null) return null;
        var (current, start, seed) = StartUpInputs;
        int dataPack = Prefs.GetInt(Constants.PREFS_HAS_DATAPACK_CHANGED);
        var (stage, error) = Game.Parse(text, current, start, seed);
        // Taken after the parse, which may have loaded the texts' table; a setting changed during the parse
        // leaves a read no one can take.
        Inputs inputs = Capture(current, start, seed);
        return inputs.DataPack == dataPack ? (new Result(text, stage, error), inputs) : null;
    }

    private static Inputs Capture(DateTime current, DateTime start, int seed) =>
        new(current, start, seed, Prefs.GetInt(Constants.PREFS_HAS_DATAPACK_CHANGED), Translation.LoadedLanguage);
}
