/*
 * Opens the next-match preview dialog for fixtures of a seeded new game and reads the drawn side
 * back out of the widget tree. Open shows the dialog for one fixture, Shown turns the names of the
 * pitch's children into player ids, and Listed reads the rows of a side panel. The tests compare
 * those ids with the side the game itself picks for the fixture, and with the injuries they write
 * into the game. A separate theory measures the contrast of the text colour chosen for a shirt.
 */
using System.Globalization;

namespace kv19.Tests.matchview;

/// <summary>The scout's report on an opponent draws that opponent's side, picked as his match will pick it.</summary>
public sealed class ScoutReportSideTests : IDisposable
{
    private const string Pitch = "BottomPanel/Tactics/TacticPitch/Formation";
    private readonly Game game = NewGameWorld.Start(seed: 7);
    private readonly UiHarness h;

    public ScoutReportSideTests()
    {
        // The harness needs the game, and a field initialiser cannot read another instance field,
        // so it is made here.
        h = UiHarness.Start(game: game);
        h.UI.HideGenericLoading();
    }

    public void Dispose() => h.Dispose();

    private short User => game.GetCurrentUserClubID();

    /// <summary>
    /// Expects one of the user's own fixtures: with clubs 4 and 9, user 4 gets 9 and user 9 gets 4,
    /// but a club in neither place would get the first.
    /// </summary>
    private static short OpponentIn(Fixture f, short user) => f.clubid[0] == user ? f.clubid[1] : f.clubid[0];

    // The user's fixtures from today on, in calendar order.
    private List<Fixture> UsersFixtures() => game.g_season.Schedule.schedule.List.Where(s => s.Date >= game.CurrentDate)
        .SelectMany(s => s.Fixtures).Where(f => Fixture.IsFixtureForClub(f, User)).ToList();

    private Widget Open(Fixture f)
    {
        var culture = Helpers.GetCulture();
        object?[] p = { f.clubid[0], f.clubid[1], f.Time.ToString("ddd dd MMM yyyy", culture), f.Time.ToString("HH:mm", culture), f.stadiumid, f.competitiontype, (byte)0 };
        h.Draw("the scout's report", () => ModalController.Instance.ShowNextMatchPreviewModal(OpponentIn(f, User), p));
        h.Tick(0.6);
        return h.TopDialog!;
    }

    /// <summary>
    /// Reads the first eleven children in order. "Player123" gives 123, while a bare "Player" or
    /// another name is skipped, so an unfilled place makes the list shorter than eleven.
    /// </summary>
    private static List<int> Shown(Widget dialog)
    {
        Widget pitch = dialog.Find(Pitch)!;
        return Enumerable.Range(0, 11).Select(i => pitch.GetChild(i).Name).Where(n => n.StartsWith("Player", StringComparison.Ordinal) && n.Length > 6)
            .Select(n => int.Parse(n[6..], CultureInfo.InvariantCulture)).ToList();
    }

    private List<string> Listed(Widget dialog, string panel) => Enumerable.Range(1, 3)
        .Select(k => dialog.Find("BottomPanel/Info Panel/Panel/" + panel + "/Player" + k.ToString(CultureInfo.InvariantCulture))!)
        .Where(r => r.ActiveSelf).Select(r => r.GetText("Text")!).ToList();

    [Fact]
    public void AReportReadAfterItsMatchShowsItsOwnOpponentsSideNotTheNextFixtures()
    {
        List<Fixture> mine = UsersFixtures();
        Fixture next = mine[0];
        // A different opponent from the next fixture's is needed, or a report that wrongly used
        // the next fixture would still show the right club.
        Fixture later = mine.First(f => OpponentIn(f, User) != OpponentIn(next, User));
        short opponent = OpponentIn(later, User);

        Widget dialog = Open(later);
        List<int> side = Shown(dialog);
        Assert.Equal(11, side.Count);
        Assert.All(side, p => Assert.Equal(opponent, Player.GetClubID(p)));
        // The picked sides come in the order of clubid, home first. The comparison covers the
        // order of the eleven as well as who they are.
        Team picked = game.PickFixtureSides(later, later.Time)[later.clubid[0] == opponent ? 0 : 1];
        Assert.Equal(picked.lineup.Take(11), side);
    }

    private static double Luminance(float r, float g, float b)
    {
        static double L(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        return 0.2126 * L(r) + 0.7152 * L(g) + 0.0722 * L(b);
    }

    [Theory]
    [InlineData("white shirt", 1f, 1f, 1f)]
    [InlineData("the keeper's green", 0f, 1f, 0f)]
    [InlineData("yellow shirt", 1f, 0.85f, 0.1f)]
    [InlineData("navy shirt", 0.05f, 0.1f, 0.35f)]
    [InlineData("claret shirt", 0.45f, 0.1f, 0.2f)]
    [InlineData("mid grey shirt", 0.46f, 0.46f, 0.46f)]
    public void ThePositionOnAShirtReadsAtAContrastOfThreeOrMore(string shirt, float r, float g, float b)
    {
        Color32 text = Colors.ReadableOn(MatchReportScreen.ToColor32(new Colour(r, g, b, 1f)));
        double lt = Luminance(text.r / 255f, text.g / 255f, text.b / 255f), ls = Luminance(r, g, b);
        // Lighter over darker, each raised by 0.05, so black on white gives 1.05 / 0.05 = 21. The
        // 0.46 grey is the tight case: its luminance is about 0.18, and black or white text on it
        // both reach only about 4.6.
        double ratio = (Math.Max(lt, ls) + 0.05) / (Math.Min(lt, ls) + 0.05);
        Assert.True(ratio >= 3, shirt + ": " + ratio.ToString("0.00", CultureInfo.InvariantCulture) + ":1");
    }

    [Fact]
    public void AnInjuredPlayerIsListedAsInjuredAndLeftOutOfTheSide()
    {
        Fixture next = UsersFixtures()[0];
        short opponent = OpponentIn(next, User);
        // The first report tells who would play, so the injury hits a player known to be in the
        // side.
        List<int> before = Shown(Open(next));
        ModalController.Instance.CloseAllModals();
        h.Tick(0.6);
        int hurt = before[0];
        game.g_injuredPlayers.InjuryStart[hurt] = new ListDate { List = { game.CurrentDate.AddDays(-1) } };
        game.g_injuredPlayers.InjuryEnd[hurt] = new ListDate { List = { next.Time.Date.AddDays(10) } };
        game.g_injuredPlayers.InjuryType[hurt] = new ListInt { List = { 1 } };
        // Checks the set-up: the injury, begun yesterday and ending ten days after the match, must
        // cover the match day.
        Assert.True(Player.IsInjured(hurt, next.Time.Date));

        Widget dialog = Open(next);
        Assert.Contains(Player.GetName(hurt), Listed(dialog, "Injured"));
        List<int> side = Shown(dialog);
        Assert.DoesNotContain(hurt, side);
        Assert.All(side, p => Assert.False(Player.IsInjured(p, next.Time.Date), Player.GetName(p) + " is injured"));
        Assert.All(side, p => Assert.Equal(opponent, Player.GetClubID(p)));
    }
}
