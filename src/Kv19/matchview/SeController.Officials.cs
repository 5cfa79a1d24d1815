/*
 * Keeps the match officials and a keeper with the ball in step with the engine, one update at a
 * time. UpdateReferee and UpdatePhysio compare the engine state with the one they last applied, so
 * layer weights and animation triggers go out on a change, while movement and the skip button are
 * refreshed on each update in which the official is shown. The two share one skip button, so its
 * current reason decides who may hide it. The keeper code remembers the holder in
 * lastPlayerHoldingBall between updates, which lets it undo the pose once the scene names no
 * holder.
 */
namespace kv19;

// The referee shown while he acts (a decision, a warning, a card in his hand), the physio while he
// treats, the medic kept hidden, and a keeper holding the ball in his hand.
public partial class SeController
{
    public enum CardColour { None, Yellow, Red }

    /// <summary>The card the referee holds up, if any.</summary>
    public CardColour refereeCard = CardColour.None;
    public bool medicVisible;
    /// <summary>The medic's stand-in, with the shadow he casts under floodlights; kept out of sight in play.</summary>
    public readonly SceneNode medicTemplate = MedicTemplate();
    public SceneNode? medic;

    private static SceneNode MedicTemplate()
    {
        var sprite = new SceneNode("MedicSprite");
        sprite.AddChild("NightShadow").active = false;
        return sprite;
    }

    // Beside the view's origin, laid on its side, night shadow or not by the match's light.
    private void BuildMedic()
    {
        medic = medicTemplate.Instantiate();
        medic.name = "MedicSprite";
        pitchHolder.Attach(medic);
        medic.localPosition += new System.Numerics.Vector3(-1f, 0f, 0f);
        medic.localRoll = -90f;
        medic.Find("NightShadow")!.active = nightMatch;
    }
    public PlayerVisuals? lastPlayerHoldingBall;

    private void UpdateReferee()
    {
        if (refereeVisual == null) return;
        int es = match.engineState;
        FigureAnimator a = refereeVisual.playerAnimator;
        // A yellow or red card shows him even when the scene's referee state is 0; the other
        // engine states need a non-zero state.
        if (scene.referee.state != 0 || es == engineStates.YELLOW_CARD || es == engineStates.RED_CARD)
        {
            // Layer weights are set on the update he appears in; the else branch clears the flag,
            // so they are set again at his next appearance.
            if (!refereeVisible)
            {
                refereeVisible = true;
                a.SetLayerWeight((int)PlayerAnimLayers.REFEREE, 1f);
                foreach (PlayerAnimLayers l in OffLayers) a.SetLayerWeight((int)l, 0f);
            }
            // Bools and triggers are sent once per engine state. Sending them on each update would
            // keep asking the animator to start the same card again.
            if (es != lastRefereeState)
            {
                switch (es)
                {
                    case engineStates.CARD_DECISION:
                        SetRefereeCard(CardColour.None);
                        a.SetBool("MadeDecision", false);
                        break;
                    case engineStates.YELLOW_CARD:
                        ShowCard(a, CardColour.Yellow, false);
                        break;
                    case engineStates.RED_CARD:
                        ShowCard(a, CardColour.Red, false);
                        break;
                    case engineStates.SECOND_YELLOW_CARD:
                        ShowCard(a, CardColour.Yellow, true);
                        break;
                    // Any other engine state in which he is shown counts as a warning: the
                    // decision is made and his hand stays empty.
                    default:
                        a.SetBool("MadeDecision", true);
                        a.SetTrigger("IssueWarning");
                        SetRefereeCard(CardColour.None);
                        break;
                }
                lastRefereeState = es;
            }
            // the second yellow turns red as the referee's animation reaches the red card
            if (es == engineStates.SECOND_YELLOW_CARD && a.HasTag("RedCard") && refereeCard != CardColour.Red) SetRefereeCard(CardColour.Red);
            UpdateOfficialMotion(refereeMotion, scene.referee, refereeVisual, true);
            ShouldShowSkipButton(SkipReason.REFEREE);
        }
        else
        {
            if (refereeVisible) refereeVisible = false;
            // Hidden only while the reason is still his own, so a button put up for the physio
            // stays.
            if (currentSkip == SkipReason.REFEREE) ShouldHideSkipButton(SkipReason.REFEREE);
        }
    }

    /// <summary>
    /// The layers turned down to 0 while an official's own layer is at 1, so that player poses do
    /// not blend into his.
    /// </summary>
    private static readonly PlayerAnimLayers[] OffLayers = { PlayerAnimLayers.UPPER_BODY, PlayerAnimLayers.LOWER_BODY, PlayerAnimLayers.HOLD_BALL, PlayerAnimLayers.READY_TO_ACT };

    /// <summary>
    /// For a second yellow both triggers are set and the card starts yellow; UpdateReferee turns it
    /// red later, when the animation carries the RedCard tag.
    /// </summary>
    private void ShowCard(FigureAnimator a, CardColour colour, bool second)
    {
        a.SetBool("MadeDecision", true);
        a.SetTrigger("ShowCard");
        if (second) a.SetTrigger("ShowCard2");
        SetRefereeCard(colour);
    }

    private void UpdatePhysio()
    {
        if (physioVisual == null) return;
        int es = match.engineState;
        FigureAnimator a = physioVisual.playerAnimator;
        if (scene.physio.state != 0)
        {
            if (!physioVisible)
            {
                physioVisible = true;
                a.SetLayerWeight((int)PlayerAnimLayers.PHYSIO, 1f);
                foreach (PlayerAnimLayers l in OffLayers) a.SetLayerWeight((int)l, 0f);
            }
            if (es != lastPhysioState)
            {
                // He crouches during the assessment; the first update in another engine state
                // stands him up again.
                a.SetBool("PhysioCrouch", es == engineStates.INJURY_PHYSIO_ASSESS);
                lastPhysioState = es;
            }
            UpdateOfficialMotion(physioMotion, scene.physio, physioVisual, false);
            ShouldShowSkipButton(SkipReason.PHYSIO);
        }
        else
        {
            if (physioVisible) physioVisible = false;
            if (currentSkip == SkipReason.PHYSIO) ShouldHideSkipButton(SkipReason.PHYSIO);
        }
        // Past the null check above, both branches end here, so a medic made active elsewhere is
        // hidden again on the next update.
        medicVisible = false;
        if (medic is { active: true }) medic.active = false;
    }

    // A keeper holding the ball shows it in his hand until he releases it.
    private void UpdateKeeperHolding()
    {
        // Holder 0 means nobody. Number 1 is taken as a keeper without a look at his figure;
        // another number, say 13, counts only if his figure has a goalkeeper type.
        PlayerVisuals? holder = scene.ballHolder != 0 && (scene.ballHolder == 1 || IsKeeper(scene.ballHolderSide, scene.ballHolder))
            ? GetPlayerVisual(scene.ballHolder, scene.ballHolderSide == meConst.KEY_home) : null;
        if (holder != null)
        {
            // The pose starts once per hold, and not in the middle of a release or a dive.
            if (lastPlayerHoldingBall == null && !holder.isReleasingBall && !holder.isDiving)
            {
                lastPlayerHoldingBall = holder;
                holder.playerAnimator.SetBool("HoldBall", true);
                holder.isHoldingBall = true;
            }
            if (lastPlayerHoldingBall != null && holder.playerAnimator.HasTag("GKReleasing")) lastPlayerHoldingBall.isReleasingBall = true;
        }
        else if (lastPlayerHoldingBall != null)
        {
            lastPlayerHoldingBall.playerAnimator.SetBool("HoldBall", false);
            lastPlayerHoldingBall.isHoldingBall = lastPlayerHoldingBall.isReleasingBall = false;
            lastPlayerHoldingBall = null;
        }
        // The release ends when the animation leaves its tag, even if the scene still names him as
        // holder. The hold itself stays recorded until there is no holder, so the pose does not
        // start anew in between.
        if (holder is { isReleasingBall: true } && !holder.playerAnimator.HasTag("GKReleasing")) holder.isReleasingBall = false;
    }

    /// <summary>
    /// A missing figure gives null, which matches neither type, so the answer is false.
    /// </summary>
    private bool IsKeeper(string side, int playerNum) =>
        GetPlayerVisual(playerNum, side == meConst.KEY_home)?.type is PitchPlayerType.HOME_GOALKEEPER or PitchPlayerType.AWAY_GOALKEEPER;
}
