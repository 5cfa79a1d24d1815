namespace kv19;

/// <summary>
/// The ids a map changed since its one reader last took them, so the reader can bring what it keeps up to date
/// from those alone instead of walking every entry. Past a few thousand changes, or after a wholesale change,
/// the ids are dropped and the reader told to read everything afresh; a new journal starts that way too.
/// </summary>
public sealed class IdJournal
{
    // About a season's worth of a whole world's daily changes would fit; a reader takes them every day.
    private const int Cap = 1 << 14;

    private readonly List<int> ids = new();
    private bool lost = true;

    /// <summary>Notes a change to the id's entry; an id may be noted any number of times.</summary>
    public void Note(int id)
    {
        if (lost) return;
        if (ids.Count == Cap)
        {
            Lose();
            return;
        }
        ids.Add(id);
    }

    /// <summary>A change too wide to note id by id: the reader must read everything afresh.</summary>
    public void Lose()
    {
        lost = true;
        ids.Clear();
    }

    /// <summary>
    /// Adds the ids noted since the last take to <paramref name="into"/> and starts again from none; false (adding
    /// nothing) when some were lost, so that only a fresh read of everything is right.
    /// </summary>
    public bool Take(List<int> into)
    {
        bool whole = !lost;
        if (whole) into.AddRange(ids);
        ids.Clear();
        lost = false;
        return whole;
    }
}
