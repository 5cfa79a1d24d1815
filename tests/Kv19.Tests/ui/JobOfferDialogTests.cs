/*
 * Rates the clubs of a small economy world, opens the job offer dialogs on it and reads back which
 * clubs are offered. The approach dialog is shown to a manager in work and may close itself when
 * no club qualifies; the sacked dialog offers up to three clubs and must not disturb the game's
 * random generator. Ratings have to be set before a dialog is shown, since the offers follow from
 * them. The star drawing is checked apart from both, on a copy of the rating widget.
 */
using kv19.Tests.club;

namespace kv19.Tests.ui;

/// <summary>The approach by a better club and the offers to a sacked manager, over the economy world (England chosen, Ashford managed).</summary>
public sealed class JobOfferDialogTests : IDisposable
{
    private const short A = TestWorld.Ashford, B = TestWorld.Brookvale, C = TestWorld.Carrow, D = TestWorld.Dunmore;
    private readonly RealTranslations texts = new();
    private readonly UiHarness h = UiHarness.Start();
    /// <summary>
    /// Created in the constructor body, so after the texts and the harness, whose field
    /// initialisers have already run.
    /// </summary>
    private readonly EconomyWorld w;

    public JobOfferDialogTests()
    {
        w = EconomyWorld.Create();
        w.Manage(A);
        w.Game.g_season.SeasonID = "2018/2019";
        w.Game.ChosenCountries = new List<int> { TestWorld.England };
        w.Game.ManagedCountry = TestWorld.England;
        w.Game.ManagedProfile = new ManagerProfile();
        w.Game.ManagedProfile.CareerHistory[A] = new CareerEntry(A, w.Game.CurrentDate, "2018/2019");
    }

    public void Dispose()
    {
        h.Dispose();
        texts.Dispose();
    }

    private const string Panel = "BottomPanel/JobOffer";

    /// <summary>
    /// A path that finds nothing counts as not shown, so a false result does not tell an absent
    /// widget from an inactive one.
    /// </summary>
    private static bool Shown(Widget w, string path) => w.Find(path)?.ActiveSelf == true;

    /// <summary>
    /// Full, half and off add up to the five places of a row. A rating of 74 gives 2.5 stars: two
    /// full, one half and two off, while 73 still gives two full and three off.
    /// </summary>
    [Theory]
    [InlineData(59, 0, 0, 5)]
    [InlineData(60, 1, 0, 4)]
    [InlineData(64, 1, 0, 4)]
    [InlineData(65, 1, 1, 3)]
    [InlineData(73, 2, 0, 3)]
    [InlineData(74, 2, 1, 2)]
    [InlineData(86, 3, 1, 1)]
    [InlineData(90, 4, 0, 1)]
    [InlineData(93, 4, 1, 0)]
    [InlineData(94, 5, 0, 0)]
    public void TheStarsFollowTheTopFifteenRatingOneKindOfStarAtEachPlace(byte rating, int full, int half, int off)
    {
        // Ratings never fall below 60: the lowest row is a club without a squad (a rating of 0).
        if (rating < 60) w.Game.g_ClubPlayer[B] = new ClubPlayer();
        else w.Rate(B, rating);
        // Confirms the set-up before the stars are judged. In the row for 59 the squad is empty,
        // so the drawn stars come from a rating of 0, while StarsForRating below is still asked
        // about 59; both must give none.
        Assert.Equal(rating < 60 ? 0 : rating, Club.GetTopFifteenTeamRating(B));
        Assert.Equal(full + half * 0.5f, ModalController.StarsForRating(rating));
        Widget? template = Templates.Load("Modals/" + ModalController.JobOffersTemplate);
        // The rating widget is copied out of the template without a parent, so the stars can be
        // drawn with no dialog open; it is destroyed at the end of the test.
        Widget stars = Widget.Instantiate(template!.Find(Panel + "1/Rating")!, null);
        h.Modals.calculateStarRating(stars, B);
        int Count(string kind) => Enumerable.Range(1, 5).Count(i => stars.Find(kind + i)!.ActiveSelf);
        Assert.Equal((full, half, off), (Count("FullStar"), Count("HalfStar"), Count("OffStar")));
        // The totals above could be right with two kinds lit at one place and none at another, so
        // each place is checked for exactly one.
        for (int i = 1; i <= 5; i++)
            Assert.Equal(1, new[] { "FullStar", "HalfStar", "OffStar" }.Count(k => stars.Find(k + i)!.ActiveSelf));
        stars.Destroy();
    }

    [Fact]
    public void OfTwoCandidatesTheFirstIsAlwaysOfferedWithItsFiveBestPlayers()
    {
        w.RateEnglandTop(70, 74, 73, 60);
        w.Game.ManagedProfile!.resultsConfidence = 100;
        // Several seeds show that the choice of club does not hang on the state of the generator.
        foreach (int seed in new[] { 1, 77, 12345 })
        {
            // An approach records its club in prevClubs, so without clearing it the second round
            // would start with Brookvale already listed.
            w.Game.jobApplicationManager.prevClubs.Clear();
            w.Game.Random.SetSeed(seed);
            h.Modals.showJobOffersModal();
            h.Tick(0.6);
            Widget offer = h.TopDialog!;
            Assert.Equal(Club.GetName(B), offer.GetText(Panel + "1/TitleBox/Title"));
            Assert.False(Shown(offer, Panel + "2"));
            Assert.False(Shown(offer, Panel + "3"));
            Assert.False(Shown(offer, "BottomPanel/Message1"));
            Widget squad = offer.Find(Panel + "1/SquadList")!;
            // The row that serves as a pattern is itself called PlayerRow and matches the prefix;
            // being inactive, it stays out of the five, as the next check confirms.
            Assert.Equal(5, Enumerable.Range(0, squad.ChildCount).Select(squad.GetChild).Count(r => r.ActiveSelf && r.Name.StartsWith("PlayerRow", StringComparison.Ordinal)));
            Assert.False(squad.Find("PlayerRow")!.ActiveSelf);
            Assert.DoesNotContain(offer.GetAllInChildren<Text>(), t => t.Value.Contains("###", StringComparison.Ordinal));
            h.Modals.CloseAllModals();
        }
    }

    [Fact]
    public void WithoutACandidateTheApproachClosesAtOnceAndLeavesOtherDialogsOpen()
    {
        w.RateEnglandTop(90, 60, 60, 60);
        // Opened first, so that there is a dialog the approach could wrongly take with it when it
        // closes itself.
        h.Modals.ShowTextModal("notice", "an earlier notice");
        h.Modals.showJobOffersModal();
        h.Tick(0.6);
        Widget notice = Assert.Single(h.Dialogs);
        Assert.Equal("notice", notice.GetText("TopPanel"));
    }

    [Fact]
    public void ThePanelBehindTheApproachClosesItWithoutARejection()
    {
        w.RateEnglandTop(70, 74, 60, 60);
        w.Game.ManagedProfile!.resultsConfidence = 100;
        h.Modals.showJobOffersModal();
        h.Tick(0.6);
        h.ClickAt(20, 20);
        Assert.Empty(h.Dialogs);
        // Closing from behind writes no rejection into the inbox, yet the club still counts as
        // having made its approach.
        Assert.DoesNotContain(w.Game.GetCurrentUserClub()!.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_REJECTED);
        Assert.True(w.Game.jobApplicationManager.prevClubs.ContainsKey(B));
    }

    [Fact]
    public void TheSackedOffersAreTheSameOnEveryOpeningAndTheGeneratorGoesOnFromWhereItWas()
    {
        w.RateEnglandTop(80, 70, 72, 71);
        w.Rate(TestWorld.Elmstead, 60);
        w.Rate(TestWorld.Fenwick, 62);
        var seen = new List<string[]>();
        // Two different generator states before opening must lead to the same three offers.
        foreach (int before in new[] { 99, 5000 })
        {
            w.Game.Random.SetSeed(before);
            h.Modals.showSackedJobOffersModal();
            // Read straight after the dialog is shown and before any tick, so a draw that moved
            // the game's generator would show up here.
            Assert.Equal(before, w.Game.Random.GetSeed());
            h.Tick(0.6);
            Widget offers = h.TopDialog!;
            seen.Add(Enumerable.Range(1, 3).Select(i => offers.GetText(Panel + i + "/TitleBox/Title") ?? "").ToArray());
            Assert.True(Enumerable.Range(1, 3).All(i => Shown(offers, Panel + i)));
            Assert.Equal(Translation.GetText("exit"), offers.GetText("BottomPanel/ExitButton/Text"));
            Assert.False(h.Modals.disableModalPanelClosing);

            // The dimming panel behind it closes nothing.
            h.ClickAt(20, 20);
            Assert.Same(offers, h.TopDialog);
            h.Modals.CloseAllModals();
        }
        // The arrays are compared place by place, so the order of the offers has to match as well
        // as the clubs.
        Assert.Equal(seen[0], seen[1]);
        Assert.Equal(3, seen[0].Distinct().Count());
        Assert.DoesNotContain(Club.GetName(A), seen[0]);
    }

    [Fact]
    public void ASackedManagerOfTheWeakestClubGetsOnlyTheWeakestOtherClubOfHisCountry()
    {
        // The managed club has the lowest rating, so no club lies below it. Of the others Fenwick
        // at 61 is just under Elmstead at 62, and it alone is offered.
        w.RateEnglandTop(50, 70, 72, 71);
        w.Rate(TestWorld.Elmstead, 62);
        w.Rate(TestWorld.Fenwick, 61);
        h.Modals.showSackedJobOffersModal();
        h.Tick(0.6);
        Widget offers = h.TopDialog!;
        Assert.Equal(Club.GetName(TestWorld.Fenwick), offers.GetText(Panel + "1/TitleBox/Title"));
        Assert.False(Shown(offers, Panel + "2"));
        Assert.False(Shown(offers, Panel + "3"));
    }

    [Fact]
    public void AcceptingASackedOfferMovesTheCareerToThatClub()
    {
        w.RateEnglandTop(80, 70, 72, 71);
        h.Modals.showSackedJobOffersModal();
        h.Tick(0.6);
        Widget offers = h.TopDialog!;
        string name = offers.GetText(Panel + "1/TitleBox/Title")!;
        // Turns the shown title back into a club number; Single throws if the title belongs to
        // none of the three clubs.
        short club = new[] { B, C, D }.Single(c => Club.GetName(c) == name);
        h.Click(offers.Find(Panel + "1/Button")!.Path, changesWorld: true);
        h.Tick(0.6);
        Assert.Equal(club, w.Game.GetCurrentUserClubID());
        Assert.Empty(h.Dialogs);
    }
}
