/*
 * Turns what happens to a player in the match into parameters on his figure's animator, and where
 * it lasts, into flags on the figure too. Calls naming a MatchPlayer look up his figure first and
 * do nothing when there is none; the overloads taking PlayerVisuals skip the lookup. One-off moves
 * fire a trigger, while lasting states set a bool that holds until it is written again. Several
 * moves also draw from globalRand to vary the clip, so they use up numbers from that generator.
 */
namespace kv19;

// The trigger operations a released body animation or the per-frame update sets on a player's figure:
// plain setters of the figure's flags and its animator's parameters.
public partial class SeController
{
    /// <summary>
    /// Null means the player has no figure; callers test for it, so an action on him is dropped
    /// without an error.
    /// </summary>
    private PlayerVisuals? Figure(MatchPlayer player) => VisualOf(player);

    public void MakePlayerPass(MatchPlayer player, float power)
    {
        // The pattern yields the animator only when a figure exists, so both parameters below go
        // to the same one.
        if (Figure(player)?.playerAnimator is not { } a) return;
        a.SetFloat("Power", power);
        a.SetTrigger("Kick");
    }

    public void MakePlayerShoot(MatchPlayer player) => Figure(player)?.playerAnimator.SetTrigger("Shoot");
    public void MakePlayerVolley(MatchPlayer player) => Figure(player)?.playerAnimator.SetTrigger("Volley");

    /// <summary>No control while the figure is still sliding.</summary>
    public void MakePlayerControlBall(MatchPlayer player)
    {
        // A request made during a slide is dropped, not kept for when the slide ends, and the
        // caller is not told.
        if (Figure(player)?.playerAnimator is { } a && !a.HasTag("Sliding")) a.SetTrigger("Control");
    }

    /// <summary>
    /// Follows the same sliding rule as the ordinary control, with its own trigger.
    /// </summary>
    public void MakePlayerChestBall(MatchPlayer player)
    {
        if (Figure(player)?.playerAnimator is { } a && !a.HasTag("Sliding")) a.SetTrigger("ChestControl");
    }

    public void MakePlayerStandingHeader(MatchPlayer player) => Figure(player)?.playerAnimator.SetTrigger("StandHeader");

    public void MakePlayerJumpingHeader(MatchPlayer player)
    {
        if (Figure(player)?.playerAnimator is not { } a) return;
        // The float divisor keeps the fraction: a draw of 37 gives 0.37, where whole-number
        // division would give 0.
        a.SetFloat("HeaderRNG", globalRand.Int(100) / 100f);
        a.SetTrigger("Header");
    }

    public void MakePlayerTackle(MatchPlayer player)
    {
        if (Figure(player)?.playerAnimator is not { } a) return;
        // Coarser than the header's value, in steps of a tenth: a draw of 7 gives 0.7.
        a.SetFloat("TackleNum", globalRand.Int(10) / 10f);
        a.SetTrigger("Tackle");
    }

    public void MakePlayerSlideTackle(MatchPlayer player) => Figure(player)?.playerAnimator.SetTrigger("SlideTackle");
    public void MakePlayerThrowIn(MatchPlayer player) => Figure(player)?.playerAnimator.SetTrigger("ThrowIn");
    public void MakePlayerDropKick(MatchPlayer player) => Figure(player)?.playerAnimator.SetTrigger("Dropkick");
    public void ResetMainAnimatorLayer(MatchPlayer player) => Figure(player)?.playerAnimator.SetTrigger("Reset");
    public void MakePlayerJumpToSave(MatchPlayer player) => Figure(player)?.playerAnimator.SetTrigger("OverBar");
    /// <summary>
    /// The three dive heights differ only in the trigger they pass; the side and the figure's flags
    /// are handled in Dive.
    /// </summary>
    public void MakePlayerDiveHigh(MatchPlayer player, bool diveLeft) => Dive(player, "SaveHigh", diveLeft);
    public void MakePlayerDiveMid(MatchPlayer player, bool diveLeft) => Dive(player, "SaveMid", diveLeft);
    public void MakePlayerDiveLow(MatchPlayer player, bool diveLeft) => Dive(player, "SaveLow", diveLeft);

    private void Dive(MatchPlayer player, string trigger, bool diveLeft)
    {
        if (Figure(player) is not { } v) return;
        v.playerAnimator.SetTrigger(trigger);
        // Written for both sides because the bool keeps its value: a dive to the right after one
        // to the left has to clear it. Standing saves and repeated disappointment write the same
        // parameter.
        v.playerAnimator.SetBool("MirrorAnim", diveLeft);
        v.isDiving = true;
        // Cleared with each new dive, so a landing recorded for an earlier one does not count for
        // this one.
        v.hitGroundAfterDive = false;
    }

    /// <summary>A save on his feet: the diving flags stay as they are.</summary>
    public void MakePlayerStandingSave(MatchPlayer player, bool diveLeft)
    {
        if (Figure(player)?.playerAnimator is not { } a) return;
        a.SetTrigger("StandingSave");
        a.SetBool("MirrorAnim", diveLeft);
    }

    public void MakePlayerCatchHigh(MatchPlayer player) => Figure(player)?.playerAnimator.SetTrigger("CatchHigh");
    public void MakePlayerCatchMid(MatchPlayer player) => Figure(player)?.playerAnimator.SetTrigger("CatchMid");
    public void MakePlayerCatchLow(MatchPlayer player) => Figure(player)?.playerAnimator.SetTrigger("LowScoop");
    /// <summary>
    /// Clears a held bool instead of firing a trigger, so repeating the call changes nothing
    /// further.
    /// </summary>
    public void MakeKeeperGetUp(MatchPlayer player) => Figure(player)?.playerAnimator.SetBool("KeeperOnGround", false);
    public void MakePlayerFallOver(MatchPlayer player) => Figure(player)?.playerAnimator.SetTrigger("FallOver");

    public void SetPlayerFouledState(MatchPlayer player, bool fouled) { if (Figure(player) is { } v) SetPlayerFouledState(v, fouled); }

    /// <summary>
    /// Flag and animator bool are written together; setting one alone would leave the figure's
    /// state and its animation disagreeing.
    /// </summary>
    private static void SetPlayerFouledState(PlayerVisuals v, bool fouled)
    {
        v.isFouled = fouled;
        v.playerAnimator.SetBool("Fouled", fouled);
    }

    /// <summary>
    /// Takes no value to switch the state off, unlike the fouled and ready setters: it only ever
    /// sets the flag and the bool.
    /// </summary>
    public void SetPlayerInjured(MatchPlayer player)
    {
        if (Figure(player) is not { } v) return;
        v.isInjured = true;
        v.playerAnimator.SetBool("IsInjured", true);
    }

    public void SetPlayerReadyToAct(MatchPlayer player, bool ready)
    {
        if (Figure(player) is { } v) SetPlayerReadyToAct(v, ready);
    }

    /// <summary>
    /// Public for callers that already hold the figure; the overload taking a player ends here as
    /// well.
    /// </summary>
    public void SetPlayerReadyToAct(PlayerVisuals v, bool ready)
    {
        v.isReadyToAct = ready;
        v.playerAnimator.SetBool("ReadyToAct", ready);
    }

    public void MakePlayerCelebrate(MatchPlayer player, bool repeat) { if (Figure(player) is { } v) MakePlayerCelebrate(v, repeat); }
    public void MakePlayerStopCelebrating(MatchPlayer player) { if (Figure(player) is { } v) MakePlayerStopCelebrating(v); }
    public void MakePlayerUpset(MatchPlayer player, bool repeat) { if (Figure(player) is { } v) MakePlayerUpset(v, repeat); }
    public void MakePlayerStopBeingUpset(MatchPlayer player) { if (Figure(player) is { } v) MakePlayerStopBeingUpset(v); }
    public void MakePlayerClap(MatchPlayer player, bool high) { if (Figure(player) is { } v) MakePlayerClap(v, high); }
    public void MakePlayerStopClapping(MatchPlayer player) { if (Figure(player) is { } v) MakePlayerStopClapping(v); }

    // the per-frame update drives the figures it walks directly
    private void MakePlayerCelebrate(PlayerVisuals v, bool repeat)
    {
        v.isCelebrating = true;
        // Sets the repeat bool or the one-off trigger, depending on repeat; the flag above is
        // raised either way.
        RandomiseCelebration(v.playerAnimator, repeat);
    }

    private static void MakePlayerStopCelebrating(PlayerVisuals v)
    {
        v.isCelebrating = false;
        // Ends a repeated celebration. One played once came from a trigger and has no bool to
        // clear.
        v.playerAnimator.SetBool("CelebrateRepeat", false);
    }

    private void MakePlayerUpset(PlayerVisuals v, bool repeat)
    {
        v.isUpset = true;
        RandomiseDisappointment(v.playerAnimator, repeat);
    }

    private static void MakePlayerStopBeingUpset(PlayerVisuals v)
    {
        v.isUpset = false;
        // MirrorAnim and the other disappointment values stay as last written; only the repeat is
        // ended.
        v.playerAnimator.SetBool("UpsetRepeat", false);
    }

    private static void MakePlayerClap(PlayerVisuals v, bool high)
    {
        v.isClapping = true;
        v.playerAnimator.SetBool("Clapping", true);
        // Picks between the two claps: 1 for high, 0 for low. Stopping leaves this value alone,
        // and the next clap overwrites it.
        v.playerAnimator.SetFloat("ClapVal", high ? 1f : 0f);
    }

    private static void MakePlayerStopClapping(PlayerVisuals v)
    {
        v.isClapping = false;
        v.playerAnimator.SetBool("Clapping", false);
    }

    /// <summary>A celebration at its own pace and of one of 30 kinds: held while repeated, else played once.</summary>
    public void RandomiseCelebration(FigureAnimator a, bool repeat)
    {
        // Centred near normal pace: a draw of 0 gives 0.9 and a draw of 10 gives 1.0.
        a.SetFloat("CelebrateSpeed", (90 + globalRand.Int(20)) / 100f);
        if (repeat) a.SetBool("CelebrateRepeat", true);
        else a.SetTrigger("Celebrate");
        // The kind is passed in tenths, so a draw of 17 gives 1.7.
        a.SetFloat("CelebrateNum", globalRand.Int(30) / 10f);
    }

    /// <summary>
    /// Disappointment: repeated, four in five hang their heads (mirrored half the time) from a random point
    /// of the clip; once, one of two gestures from its start.
    /// </summary>
    public void RandomiseDisappointment(FigureAnimator a, bool repeat)
    {
        // Disappointment shares the celebration's speed parameter, so whichever was started last
        // sets the pace.
        a.SetFloat("CelebrateSpeed", (90 + globalRand.Int(20)) / 100f);
        if (repeat)
        {
            // One draw decides both the pose and its mirroring: 0.3 hangs the head mirrored, 0.6
            // hangs it unmirrored, and 0.9 writes neither bool, so both keep their earlier values.
            float d = globalRand.Float();
            if (d < 0.8f)
            {
                a.SetBool("UpsetRepeat", true);
                a.SetBool("MirrorAnim", d < 0.4f);
            }
            // A fresh draw, independent of the one above, so figures upset at the same moment do
            // not move in step.
            a.SetFloat("AnimOffset", globalRand.Float());
            a.SetFloat("Disappointment", 0f);
        }
        else
        {
            a.SetTrigger("BeUpset");
            a.SetFloat("AnimOffset", 0f);
            // Gives 1 or 2; 0 is the value the repeated form uses.
            a.SetFloat("Disappointment", 1 + globalRand.Int(2));
        }
    }
}
