namespace kv19;

/// <summary>
/// The watched match over the loaded world: the user's club against the next club of his division,
/// loaded into the match scene as the match day loads it; a variant may move the shown match on first.
/// </summary>
public static class MatchViewDemos
{
    private static Game World => Game.GetInstance();

    private static short User => World.GetCurrentUserClubID();

    private static short Opponent()
    {
        LeagueData? league = World.g_LeagueData.Values.FirstOrDefault(l => l.ClubIDs.Contains(User));
        return league == null || league.ClubIDs.Count < 2 ? User : league.ClubIDs[(league.ClubIDs.IndexOf(User) + 1) % league.ClubIDs.Count];
    }

    /// <summary>Loads the match scene with the made-up fixture; the view's settings as given.</summary>
    public static void Watch(int matchView = 1, float skipTo = 0f, SeController.MatchView panel = SeController.MatchView.Pitch, int hour = 15, bool openTactics = false,
        MatchTimeOfDay.Weather? weather = null, bool pitchExtras = false, bool untilOutro = false, (float Tilt, float Turn)? sun = null, int matchSeed = 7,
        bool nearTouchLine = false, int speed = 4, bool untilGoal = false)
    {
        Game game = World;
        // a demo world never set its managed ground up: give it the club's own layout
        if (game.g_StadiumPieces.All(p => p.pieceLevel == 0)) game.g_StadiumPieces = Stadium.SetupStadium(-1, true);
        short home = User, away = Opponent();
        int league = game.g_LeagueData.FirstOrDefault(kv => kv.Value.ClubIDs.Contains(home)).Key;
        var f = new Fixture
        {
            clubid = new[] { home, away }, countryid = game.ManagedCountry, competitiontype = Constants.CONST_COMPETITION_TYPE_LEAGUE,
            competitionid = league, stadiumid = Club.GetStadiumDataID(home), Time = game.CurrentDate.Date.AddHours(hour),
        };
        // the world stays as it was: the sides are picked on sheets of their own, the generator put back
        (Team[] sheets, Fixture? next, DateTime kickOff) = (game.g_tm, game.g_matchday_nextfix, game.g_fixtureTime);
        int seed = game.Random.GetSeed();
        try
        {
            game.g_tm = game.PickFixtureSides(f, f.Time);
            game.g_matchday_nextfix = f;
            game.g_fixtureTime = f.Time;
            game.LoadFixtureToSE(f, f.Time, matchSeed);
        }
        finally
        {
            (game.g_tm, game.g_matchday_nextfix, game.g_fixtureTime) = (sheets, next, kickOff);
            game.Random.SetSeed(seed);
        }
        Prefs.SetInt(SeController.PREF_MATCH_SPEED, speed);
        Prefs.SetInt(SeController.PREF_MATCH_VIEW_SETTING, matchView);
        Prefs.SetInt(SeController.PREF_HIGHLIGHT_VIEW_SETTING, matchView);
        if (game.widget != null) SceneManager.DontDestroyOnLoad(game.widget);
        var driver = new Widget("MatchDemoDriver");
        driver.SetParent(null);
        SceneManager.DontDestroyOnLoad(driver);
        MatchDemoDriver d = driver.Add<MatchDemoDriver>();
        d.skipTo = skipTo;
        d.panel = panel;
        d.openTactics = openTactics;
        d.weather = weather;
        d.sun = sun;
        d.pitchExtras = pitchExtras;
        d.untilOutro = untilOutro;
        d.nearTouchLine = nearTouchLine;
        d.untilGoal = untilGoal;
        d.kickOff = f.Time;
        SceneManager.LoadScene(GameScenes.MATCH);
    }

    public static void KickOff() => Watch();
    public static void View2D() => Watch(matchView: 2, skipTo: 300f);
    /// <summary>The overview from 25 minutes on, moved on until a goal is in, so its goal list has a row whatever the engine plays.</summary>
    public static void Overview() => Watch(skipTo: 1500f, panel: SeController.MatchView.Overview, matchSeed: 8, untilGoal: true);
    public static void PlayerStats() => Watch(skipTo: 1500f, panel: SeController.MatchView.PlayerStats);
    public static void HalfTime() => Watch(skipTo: 2900f, openTactics: true);
    public static void Outro() => Watch(skipTo: 5700f, untilOutro: true);
    /// <summary>A scene that carries the minimap and the pitch controls.</summary>
    public static void MinimapAndControls() => Watch(skipTo: 300f, pitchExtras: true);
    /// <summary>The kick-off in the sun whatever the clock draws: pictures and frame times compare between runs.</summary>
    public static void Sunny() => Watch(weather: MatchTimeOfDay.Weather.Sunny, sun: (30f, 20f));
    public static void Night() => Watch(skipTo: 200f, hour: 20, weather: MatchTimeOfDay.Weather.HeavyRain);
    /// <summary>Play held with the ball by the touch line under the TV camera: what the near stand lets the camera see.</summary>
    public static void NearTouchLine() => Watch(skipTo: 120f, weather: MatchTimeOfDay.Weather.Sunny, sun: (30f, 20f), nearTouchLine: true);
    /// <summary>The same at the normal speed, watched through the TV camera.</summary>
    public static void NearTouchLineTv() => Watch(skipTo: 120f, weather: MatchTimeOfDay.Weather.Sunny, sun: (30f, 20f), nearTouchLine: true, speed: 0);
}

/// <summary>Moves a demo's match on once the view has set itself up: the shown time (past the break), the panel, the tactics.</summary>
public sealed class MatchDemoDriver : Behaviour
{
    public float skipTo;
    public SeController.MatchView panel;
    public bool openTactics;
    public MatchTimeOfDay.Weather? weather;
    /// <summary>The sun's tilt and turn in degrees instead of the drawn ones.</summary>
    public (float Tilt, float Turn)? sun;
    public bool pitchExtras;
    /// <summary>Keeps answering the tactics an injury or sending-off forces open until the outro has begun.</summary>
    public bool untilOutro;
    /// <summary>Past the skip, moves on a second at a time until the ball is by the touch line nearer the TV camera, then holds there.</summary>
    public bool nearTouchLine;
    /// <summary>Past the skip, moves on until either side has scored.</summary>
    public bool untilGoal;
    public DateTime kickOff;
    private bool begun;

    protected internal override void Update()
    {
        if (SeController.instance is not { match: not null } view) return;
        if (!begun)
        {
            begun = true;
            view.introDelay = false;
            // a match moved on never shows its kick-off, which is what marks it started
            if (skipTo > 0f) view.matchStarted = true;
            // the demo's kick-off hour is not the world's, which stays as it was: light the match by the demo's
            MatchTimeOfDay tod = view.weatherController;
            tod.RandomiseTimeOfDay(view.seFixInfo.fixtureInfo.home.clubDataID, kickOff.Month, kickOff);
            if (weather is { } w) tod.ChooseWeather(w);
            if (sun is { } s) (tod.sunTilt, tod.sunTurn) = s;
            view.nightMatch = tod.nightMatch;
            view.fogDensity = tod.fogDensity;
            view.SetNightLighting();
            if (pitchExtras)
            {
                view.AddMinimap();
                view.AddPitchControls();
            }
        }
        if ((view.time < skipTo || untilOutro && !view.matchOutroStarted || nearTouchLine && !BallByNearTouchLine(view) || untilGoal && !Scored(view)) && !view.matchFinished)
        {
            if (view.tacticsOpen)
            {
                if (openTactics)
                {
                    view.EndIntroFade();
                    Widget.Destroy();
                    return;
                }
                view.ConfirmTacticChanges(view.seFixInfo.fixtureInfo.home.clubDataID);
            }
            // past the skip, an outro demo runs on a few seconds a frame so the end comes within the picture's frames
            else if (view.debugFastForwardTime == 0f) view.debugFastForwardTime = view.time < skipTo ? skipTo : view.time + (nearTouchLine ? 0.5f : untilGoal ? 20f : 2f);
            return;
        }
        if (nearTouchLine) view.PauseGame();
        // minutes on, a real match has long finished its kick-off fade, which the skip has run through in a moment
        if (skipTo > 0f) view.EndIntroFade();
        if (panel != SeController.MatchView.Pitch)
        {
            // a still picture of the panel: no highlight takes the view back to the pitch
            view.highlightMode = SeController.HIGHLIGHT_FULL;
            view.PauseGame();
            view.ChangeView(panel, false);
        }
        Widget.Destroy();
    }

    /// <summary>Whether either side has a goal.</summary>
    public static bool Scored(SeController view)
    {
        foreach (string side in view.teamStrings)
            if (view.kv.matchStats.teams[side].score > 0) return true;
        return false;
    }

    /// <summary>The TV camera's side is the pitch's positive y, the negative one when the pitch is turned; the corners do not count.</summary>
    public static bool BallByNearTouchLine(SeController view)
    {
        float side = view.flipPitch ? -1f : 1f;
        return view.ballPos.vy * side > cSoccerEngine.pitchHalfWidth - 6f && MathF.Abs(view.ballPos.vx) < cSoccerEngine.pitchHalfLength - 16f;
    }
}
