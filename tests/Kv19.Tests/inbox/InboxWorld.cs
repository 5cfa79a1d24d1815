namespace kv19.Tests.inbox;

/// <summary>
/// The facts the message texts name, taken from the shared test world: the user manages Ashford Town;
/// Brookvale United is the usual opponent and Carrow Athletic a third club.
/// </summary>
internal sealed class InboxWorld
{
    public TestWorld World = null!;
    public Game Game = null!;
    public short UserClub;
    public short Opponent;
    public short Third;
    public int PlayerA;
    public int PlayerB;
    public int PlayerC;
    public int League;
    public int Country;
    public int Stadium;
    public int Continental;

    /// <summary>
    /// The inbox world in season 2018/2019 with a career entry to count media questions in; questions
    /// are on and none has been sent today.
    /// </summary>
    public static (InboxWorld W, SeasonHistory Season) CreateForMedia()
    {
        InboxWorld w = Create();
        w.Game.g_season.SeasonID = "2018/2019";
        var season = new SeasonHistory();
        var entry = new CareerEntry();
        entry.seasonHistory[w.Game.g_season.SeasonID] = season;
        w.Game.ManagedProfile!.CareerHistory[w.UserClub] = entry;
        RandomEvent.MEDIA_QUESTIONS_ON = true;
        RandomEvent.MEDIA_QUESTION_SENT_TODAY = false;
        return (w, season);
    }

    public static InboxWorld Create(DateTime? now = null)
    {
        TestWorld world = TestWorld.Create();
        world.Manage(TestWorld.Ashford);
        world.SetToday(now ?? new DateTime(2019, 3, 1, 1, 0, 0));
        Game.isDesktop = false;
        // The test world has no stadiums or continental competitions of its own.
        world.Game.g_StadiumData[300 + TestWorld.Ashford] = new StadiumData { Name = "Ashford Park" };
        world.Game.g_continentalCompetitions[1] = new ContinentalComp { name = "Northern Champions Cup" };
        return new InboxWorld
        {
            World = world,
            Game = world.Game,
            UserClub = TestWorld.Ashford,
            Opponent = TestWorld.Brookvale,
            Third = TestWorld.Carrow,
            PlayerA = TestWorld.PlayerId(TestWorld.Ashford, 10),
            PlayerB = TestWorld.PlayerId(TestWorld.Ashford, 8),
            PlayerC = TestWorld.PlayerId(TestWorld.Ashford, 1),
            League = TestWorld.EnglandTop,
            Country = TestWorld.England,
            Stadium = 300 + TestWorld.Ashford,
            Continental = 1,
        };
    }

    public List<Message> Inbox => Game.ManagedClub![Game.g_currUser].messages;
}
