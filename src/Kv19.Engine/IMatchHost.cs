namespace kv19;

/// <summary>
/// What the engine reads from and writes to whoever shows the match: the match view, or the headless
/// runner of tests and tools. The host also makes the sides' brains.
/// </summary>
public interface IMatchHost
{
    SeFixtureInfo seFixInfo { get; }

    /// <summary>The 5-second intro is playing.</summary>
    bool introDelay { get; }

    /// <summary>0 full, 1 key, 2 extended, 3 commentary, 4 debug.</summary>
    int highlightMode { get; }

    /// <summary>1 for the 3D pitch, 2 for the 2D one.</summary>
    int currentMatchView { get; }

    int currentHighlightView { get; }

    /// <summary>The speed level the user chose (0 when paused).</summary>
    int speedLevel { get; }

    /// <summary>The view's current time scale.</summary>
    float timeScale { get; }

    /// <summary>The view's clock runs; the engine clears it at a break.</summary>
    bool matchRunning { get; set; }

    /// <summary>Developers' switch: the next dispatched state becomes the shoot-out.</summary>
    bool debugTriggerShootout { get; set; }

    /// <summary>Values of <see cref="debugSpotType"/>: the restart a developers' kick out of play asks for.</summary>
    const int testCorners = 0, testThrowIns = 1, testGoalKicks = 2, giveAway = 3;

    /// <summary>Developers' kick out of play, read only when the match's debugSpot is set: which restart, for the home side or the away side, on the +y flank or the other.</summary>
    int debugSpotType { get; }
    bool debugSpotHome { get; }
    bool debugSpotSide { get; }

    /// <summary>Competition type of the fixture being played (5 is a friendly).</summary>
    int competitionType { get; }

    /// <summary>Seconds the view has shown of the loaded state.</summary>
    float CurrentTimeThisState();

    /// <summary>Seconds from the start of a body animation of that kind to its ball contact; 0 without figures.</summary>
    float GetAnimationDelay(PlayerAnimation animType, float animPower);

    /// <summary>Every state passed to the live update.</summary>
    void liveUpdate(cState state);

    /// <summary>Toggles the view's swapped-ends flag.</summary>
    void ChangeEnds();

    /// <summary>The home part of the possession bar, 0 to 1.</summary>
    void SetPossessionBar(float homeFill);

    /// <summary>An error line of the engine's, for the game's log.</summary>
    void LogError(string message);

    /// <summary>The game's text of a key ("string-..."): the commentary's lines.</summary>
    string GetText(string key);

    /// <summary>The kit colours worn, as the view decides them: home shirt and number, then away shirt and number.</summary>
    (Colour home1, Colour home2, Colour away1, Colour away2) WornKits(SeFixtureInfo info);

    /// <summary>Makes a side's brain for the match.</summary>
    MatchSide CreateSide(string homeAway, SeFixtureInfo.SeFixtureInfoTeamData teamInfo, cSquad squad, cSoccerEngine soccerEngine);
}
