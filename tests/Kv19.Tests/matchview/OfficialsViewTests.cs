/*
 * Checks how the match view presents the referee, his card and the physio, by writing states into
 * the match instead of playing it. The constructor swaps the global preferences store for one in
 * memory, loads a match and builds a view whose clock is stopped; Dispose puts both globals back.
 * The tests go through State, which sets the engine's and the referee's state together and draws
 * one frame, and then read visibility, card colour and animator triggers off the view. The last
 * test also runs the referee's animator on, because the change it checks depends on animation
 * time.
 */
namespace kv19.Tests.matchview;

/// <summary>The referee shown while he acts, with his card; the physio while he treats.</summary>
public sealed class OfficialsViewTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the next field capture the
    /// globals before the constructor replaces them. Moving these reads into the body after the
    /// swap would make Dispose restore the test's own objects.
    /// </summary>
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;
    private readonly SeController view;

    public OfficialsViewTests()
    {
        Prefs.Store = new MemoryPrefsStore();
        WatchedMatchTests.Loaded(3);
        view = WatchedMatchTests.NewView();
        // With the match not running, the states the tests write by hand are what the next frame
        // draws.
        view.matchRunning = false;
        view.introDelay = false;
    }

    public void Dispose()
    {
        Prefs.Store = prefs;
        Game.instance = previous;
    }

    /// <summary>
    /// Both states are written before the frame is drawn, because the view works out the referee's
    /// figure from the pair; setting one and drawing would show a combination the test did not
    /// mean.
    /// </summary>
    private void State(int state, int refState)
    {
        view.match.engineState = state;
        view.match.referee.refState = refState;
        view.Frame(1f / 60f);
    }

    [Fact]
    public void TheRefereeShowsAfterTheDecisionTheCardOfTheStateAndGoesWhenDone()
    {
        State(engineStates.PLAYER_IN_CONTROL, 0);
        Assert.False(view.refereeVisible);
        State(engineStates.CARD_DECISION, refStates.DECISION);
        Assert.True(view.refereeVisible);
        // At the decision stage he is already visible but has no card, so visibility and card
        // colour are checked apart.
        Assert.Equal(SeController.CardColour.None, view.refereeCard);
        Assert.False(view.refereeVisual!.playerAnimator.GetBool("MadeDecision"));
        Assert.Equal(1f, view.refereeVisual.playerAnimator.LayerWeights[(int)SeController.PlayerAnimLayers.REFEREE]);
        State(engineStates.YELLOW_CARD, refStates.YELLOW_CARD);
        Assert.Equal(SeController.CardColour.Yellow, view.refereeCard);
        Assert.Equal(new[] { "ShowCard" }, view.refereeVisual.playerAnimator.Fired);
        // the same state on later frames fires nothing again
        State(engineStates.YELLOW_CARD, refStates.YELLOW_CARD);
        // Fired gathers triggers over frames and is not emptied between them, so a single entry
        // after two frames in the same state proves that the trigger goes off on entering the
        // state.
        Assert.Single(view.refereeVisual.playerAnimator.Fired);
        State(engineStates.FREE_KICK_PLAYER_SELECT, 0);
        Assert.False(view.refereeVisible);
    }

    [Theory]
    [InlineData(engineStates.RED_CARD, SeController.CardColour.Red, new[] { "ShowCard" })]
    [InlineData(engineStates.SECOND_YELLOW_CARD, SeController.CardColour.Yellow, new[] { "ShowCard", "ShowCard2" })]
    [InlineData(engineStates.FOUL, SeController.CardColour.None, new[] { "IssueWarning" })]
    public void EachDecisionStateSetsItsTriggersAndCard(int state, SeController.CardColour card, string[] triggers)
    {
        // This is the first state drawn on a fresh view, so Fired holds exactly this state's
        // triggers, in the order they were set. A second yellow fires two, for the two cards shown
        // in turn.
        State(state, refStates.DECISION);
        Assert.Equal(card, view.refereeCard);
        Assert.Equal(triggers, view.refereeVisual!.playerAnimator.Fired);
    }

    [Theory]
    [InlineData(engineStates.YELLOW_CARD, true, false)]
    [InlineData(engineStates.RED_CARD, true, true)]
    [InlineData(engineStates.SECOND_YELLOW_CARD, true, false)]
    [InlineData(engineStates.FOUL, false, false)]
    public void TheCardInTheRefereesHandIsHisOwnCopyShownInTheColourOfTheDecision(int state, bool shown, bool red)
    {
        SceneNode card = view.refereeCardInstance!;
        Assert.Same(view.refereeVisual!.playerAnimObject!.Find(FigureMeshes.CardHolderPath), card.parent);
        Assert.False(card.active);
        // The view recolours the card at run time. If the material were shared with the template,
        // a red card would tint the template as well, which the assertion on the template's white
        // colour below would catch.
        Assert.NotSame(view.refereeCardTemplate.materials[0], view.refereeCardMaterial);
        Assert.Same(view.refereeCardMaterial, card.materials[0]);
        State(state, refStates.DECISION);
        Assert.Equal(shown, card.active);
        // The colour is compared only when the card is out; for a foul no card is shown and the
        // red flag of that row is not used.
        if (shown) Assert.Equal(red ? SeController.CardRed : SeController.CardYellow, view.refereeCardMaterial!.GetColour(SeController.TEMPLATE_COLOUR));
        // the template keeps its own colour, and the next decision puts the card away
        Assert.Equal(new Colour(1f, 1f, 1f, 1f), view.refereeCardTemplate.materials[0].GetColour(SeController.TEMPLATE_COLOUR));
        Assert.False(view.refereeCardTemplate.active);
        State(engineStates.CARD_DECISION, refStates.DECISION);
        Assert.False(card.active);
    }

    [Fact]
    public void ThePhysioCrouchesWhileHeAssessesTheInjury()
    {
        view.match.physio.physioState = physioStates.ASSESS;
        State(engineStates.INJURY_PHYSIO_ASSESS, 0);
        Assert.True(view.physioVisible);
        Assert.True(view.physioVisual!.playerAnimator.GetBool("PhysioCrouch"));
        view.match.physio.physioState = physioStates.NONE;
        State(engineStates.PLAYER_IN_CONTROL, 0);
        Assert.False(view.physioVisible);
    }

    [Fact]
    public void ASecondYellowTurnsRedAsTheRefereesAnimationReachesTheRedCard()
    {
        State(engineStates.SECOND_YELLOW_CARD, refStates.SECOND_YELLOW_CARD);
        Assert.Equal(SeController.CardColour.Yellow, view.refereeCard);
        view.match.engineState = engineStates.SECOND_YELLOW_CARD;
        // match time passes while the state lasts: the figure's clips run on
        view.timeScale = 1f;
        for (int i = 0; i < 120; i++)
        {
            // The test advances the animator itself, and does so before the frame, so that the
            // frame sees the clip's new position. The 120 steps of 1/60 s make 2 s, long enough to
            // get from the yellow card to the red one.
            view.refereeVisual!.playerAnimator.Advance(1f / 60f);
            view.Frame(1f / 60f);
        }
        Assert.Equal(SeController.CardColour.Red, view.refereeCard);
        Assert.Equal(SeController.CardRed, view.refereeCardMaterial!.GetColour(SeController.TEMPLATE_COLOUR));
    }
}
