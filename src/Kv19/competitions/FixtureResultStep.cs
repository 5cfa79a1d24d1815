namespace kv19;

/// <summary>
/// What turns one due fixture into a result while the calendar is brought up to date: pre-processing,
/// the quick result and post-processing, in that order. The calendar has already reseeded the game's
/// generator for the fixture and restores it afterwards, so a step draws freely from it.
/// </summary>
public interface IFixtureResultStep
{
    /// <summary>Plays the fixture of the set dated <paramref name="setDate"/> and books its consequences.</summary>
    void Play(Fixture fixture, DateTime setDate);
}
