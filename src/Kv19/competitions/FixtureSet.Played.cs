namespace kv19;

// Whether every fixture of a set is played, remembered with the list it was found of: a played fixture stays
// played, so the answer holds while the set keeps that list unchanged.
public partial class FixtureSet
{
    private PlayedMark? played;

    // Written once and never changed, as the club pairs' copy is.
    private sealed class PlayedMark(List<Fixture> list)
    {
        public readonly List<Fixture> List = list;
        public readonly int Version = ChangesOf(list), Count = list.Count;
    }

    /// <summary>
    /// True when every fixture of the set was found played and its list has not changed since (no fixture put in,
    /// taken out or replaced); false when not known, which says nothing either way.
    /// </summary>
    internal bool KnownAllPlayed()
    {
        PlayedMark? mark = played;
        List<Fixture> list = Fixtures;
        return mark != null && ReferenceEquals(mark.List, list) && mark.Version == ChangesOf(list) && mark.Count == list.Count;
    }

    /// <summary>Reads every fixture and, when all are played, remembers it for <see cref="KnownAllPlayed"/>; true then.</summary>
    internal bool NoteIfAllPlayed()
    {
        List<Fixture> list = Fixtures;
        for (int j = 0; j < list.Count; j++)
            if (!Fixture.IsPlayed(list[j])) return false;
        played = new PlayedMark(list);
        return true;
    }
}
