namespace kv19;

// What a screen shows this time, carried with its id on the back stack so that going back shows the
// same thing again.

/// <summary>The base of the screens' options; its two fields are reserved and read by no screen.</summary>
public class ScreenStackOpts
{
    public int scrollPos;
    public bool redraw;
}

/// <summary>Which continental competition the competition screen shows; -1 for none chosen.</summary>
public class ContinentalCompScreenStackOpts : ScreenStackOpts
{
    public int CompID = -1;
}

/// <summary>The other-club squad screen: whose squad is shown.</summary>
public class SquadScreenStackOpts : ScreenStackOpts
{
    public short clubID;
    public int viewDropdown;
    public int squadFilter;
}

/// <summary>The other-club stadium screen: whose stadium is shown.</summary>
public class StadiumScreenStackOpts : ScreenStackOpts
{
    public short clubID;
}

/// <summary>A facility screen's view: 1 the upgrade tree, 2 the activity view; 0 is never made.</summary>
public class FacilityScreenStackOpts : ScreenStackOpts
{
    public int forceScreen;
}

/// <summary>Which fixture set of the season's schedule the match-day results screen shows.</summary>
public class MatchdayResultsFixturesScreenStackOpts : ScreenStackOpts
{
    public int scheduleIndex;
}

/// <summary>The two line-ups of the match preview (player ids).</summary>
public class MatchPreviewScreenStackOpts : ScreenStackOpts
{
    public int[]? homeLineup;
    public int[]? awayLineup;
}

/// <summary>The fixture the match report shows.</summary>
public class MatchReportScreenStackOpts : ScreenStackOpts
{
    public Fixture? fixture;
}

public class InboxScreenStackOpts : ScreenStackOpts
{
    public int msgID = -1;
}

public class PlayerScreenStackOpts : ScreenStackOpts
{
    public int playerID;
}

public class CompetitionScreenInternationalScreenStackOpts : ScreenStackOpts
{
    public int tabIndex;
    public int dropDownIndex;
}

/// <summary>Not a screen option of the stack family; no screen takes it.</summary>
public class PlayerSearchIntStackOpts
{
    public int playerID = -1;
}
