/*
 * Plays triggers, floats, bools and layer weights into a FigureAnimator and checks where the
 * resulting FigurePose puts the hips, head, hands and feet. Tests that pose a figure get a fresh
 * pair from Figure(), set its inputs, and let Run advance the animator and then the pose in small
 * fixed steps. Positions are in the figure's own space: Y is up, Z is forward and X is positive to
 * his right. Expected moments come from the clip table's delays, lengths and speeds, so a retimed
 * clip moves the check with it, while heights and reaches are fixed bounds. The last test compares
 * the meshes' joint names and hand positions with the pose's own.
 */
using System.Numerics;

namespace kv19.Tests.matchview;

/// <summary>The figures' bodies posed from their animators: kicks, dives, falls, celebrations, cards, the run.</summary>
public sealed class FigurePoseTests
{
    /// <summary>
    /// Fine enough to time a contact: the 0.02 s tolerance on a kick's peak is nearly five of these
    /// steps.
    /// </summary>
    private const float Step = 1f / 240f;

    private static (FigureAnimator a, FigurePose pose) Figure()
    {
        var a = new FigureAnimator(AnimClipTable.Shared);
        // as the view has it for an outfield player: no readiness stance, no official's layers
        a.SetLayerWeight((int)SeController.PlayerAnimLayers.READY_TO_ACT, 0f);
        // The pose is first updated after the layer weight is cleared, and with zero time, so a
        // test starts from the standing figure without any readiness crouch in it.
        var pose = new FigurePose();
        pose.Update(a, 0f);
        return (a, pose);
    }

    private static void Run(FigureAnimator a, FigurePose pose, float seconds, Action? each = null)
    {
        // Stopping half a step early keeps rounding in the summed t from adding a step: 0.05 s
        // gives 12 steps, the last at t = 11/240. The animator goes first because the pose reads
        // its state, and the callback runs last so that it sees the finished frame.
        for (float t = 0f; t < seconds - Step * 0.5f; t += Step)
        {
            a.Advance(Step);
            pose.Update(a, Step);
            each?.Invoke();
        }
    }

    // A kick's foot is furthest forward at the moment the engine's lead time says the ball is struck.
    [Theory]
    [InlineData("Kick", 0f, "PassShort", false)]
    [InlineData("Kick", 1f, "PassLong", false)]
    [InlineData("Shoot", 0f, "Shoot", true)]
    public void AKicksFootIsFurthestForwardAtTheContactMoment(string trigger, float power, string clipName, bool bySpeed)
    {
        (FigureAnimator a, FigurePose pose) = Figure();
        AnimClip clip = AnimClipTable.Shared.ByName[clipName];
        // Shoot's delay is counted in clip time and is divided by the clip's speed to get seconds;
        // the two passes use the delay as it stands.
        float lead = bySpeed ? clip.Delay / clip.Speed : clip.Delay;
        a.SetFloat("Power", power);
        a.SetTrigger(trigger);
        float t = 0f, best = float.MinValue, bestAt = -1f;
        Run(a, pose, clip.Length, () =>
        {
            // The callback runs after the step, so t is moved on first and bestAt is the time the
            // pose shows. The strict comparison keeps the earliest of equal peaks.
            t += Step;
            if (pose.RightFoot.Z > best)
            {
                best = pose.RightFoot.Z;
                bestAt = t;
            }
        });
        Assert.InRange(bestAt, lead - 0.02f, lead + 0.02f);
        // Without a minimum reach, a foot that hardly moved could still pass by having its tiny
        // peak at the right time.
        Assert.True(best > 0.3f, clipName + " reaches " + best.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("a low dive to his left puts him on the grass on his left", "SaveLow", false)]
    [InlineData("a low dive mirrored puts him on the grass on his right", "SaveLow", true)]
    [InlineData("a mid dive mirrored lands on his right", "SaveMid", true)]
    [InlineData("a high dive to his left lands on his left", "SaveHigh", false)]
    public void ADivePutsTheHipsLowAndTheBodyOutToTheDiveSide(string name, string trigger, bool mirror)
    {
        (FigureAnimator a, FigurePose pose) = Figure();
        a.SetBool("MirrorAnim", mirror);
        a.SetTrigger(trigger);
        // Transitions gives the name of the clip a trigger leads to, so the timing below follows
        // the table rather than a name written here.
        AnimClip dive = AnimClipTable.Shared.ByName[AnimClipTable.Shared.Transitions[trigger]];
        // Half a second past the save moment, by when he has to have landed.
        Run(a, pose, dive.Delay / dive.Speed + 0.5f);
        // Unmirrored dives go to his left, negative X. Multiplying by side lets one positive bound
        // serve both directions: a head at -0.8 with side -1 gives 0.8, which passes 0.6.
        float side = mirror ? 1f : -1f;
        Assert.True(pose.HipsPosition.Y < 0.35f, name + ": hips at " + pose.HipsPosition.Y);
        Assert.True(pose.HeadTop.X * side > 0.6f, name + ": head at " + pose.HeadTop.X);
        Assert.True(pose.HipsPosition.X * side > 0.2f, name + ": hips out at " + pose.HipsPosition.X);
        // and up again by the end of getting up
        Run(a, pose, dive.Length + AnimClipTable.Shared.ByName["DiveGetUp"].Length + 0.3f);
        Assert.True(pose.HeadTop.Y > 1.7f, name + ": standing again");
    }

    [Fact]
    public void AHighDiveLiftsTheHipsAboveStandingHeightAtTheSave()
    {
        (FigureAnimator a, FigurePose pose) = Figure();
        a.SetTrigger("SaveHigh");
        AnimClip dive = AnimClipTable.Shared.ByName["HighSaveDive"];
        Run(a, pose, dive.Delay / dive.Speed);
        // Pivot[0] supplies the standing height of the hips, so the bound is a lift of 0.15 over
        // that and not an absolute height.
        Assert.True(pose.HipsPosition.Y > FigurePose.Pivot[0].Y + 0.15f);
        // both hands stretched out past his head towards the ball
        Assert.True(MathF.Max(pose.LeftHand.Y, pose.RightHand.Y) > 1.8f);
        // This dive is not mirrored and goes towards negative X, so a hand beyond the head has the
        // smaller X.
        Assert.True(pose.LeftHand.X < pose.HeadTop.X && pose.RightHand.X < pose.HeadTop.X);
    }

    [Fact]
    public void AFouledPlayerLiesOnTheGroundUntilHeGetsUp()
    {
        (FigureAnimator a, FigurePose pose) = Figure();
        // Fouled is a held flag, not a trigger: he stays down for as long as it is true, and
        // clearing it is what starts him getting up.
        a.SetBool("Fouled", true);
        Run(a, pose, 1f);
        Assert.True(pose.HipsPosition.Y < 0.35f);
        Assert.True(pose.HeadTop.Y < 0.5f);
        a.SetBool("Fouled", false);
        // The two runs add up: the first stops 0.55 s after the flag is cleared, part of the way
        // up, and the second checks him at 1.55 s.
        Run(a, pose, 0.55f);
        Assert.InRange(pose.HeadTop.Y, 0.6f, 1.6f);   // on his way up, kneeling
        Run(a, pose, 1f);
        Assert.True(pose.HeadTop.Y > 1.75f);
    }

    [Fact]
    public void AFallOverGoesDownFaceFirstAndComesBackUpWithinTheClip()
    {
        (FigureAnimator a, FigurePose pose) = Figure();
        a.SetTrigger("FallOver");
        AnimClip fall = AnimClipTable.Shared.ByName["FallOver"];
        Run(a, pose, fall.Length * 0.5f);
        Assert.True(pose.HeadTop.Y < 0.6f);
        Assert.True(pose.HeadTop.Z > 0.5f);   // he went down forwards
        // The second half of the clip plus 0.3 s, which leaves time to come back to standing after
        // it ends.
        Run(a, pose, fall.Length * 0.5f + 0.3f);
        Assert.True(pose.HeadTop.Y > 1.7f);
    }

    [Theory]
    [InlineData("both arms up", 0.5f)]
    [InlineData("a fist pumped", 2.5f)]
    public void ACelebrationPutsAnArmAboveTheHead(string name, float kind)
    {
        (FigureAnimator a, FigurePose pose) = Figure();
        a.SetFloat("CelebrateNum", kind);
        a.SetFloat("CelebrateSpeed", 1f);
        a.SetTrigger("Celebrate");
        Run(a, pose, 1f);
        // The higher hand is enough for a one-armed celebration. For kinds below 1 the lower hand
        // is checked as well, which proves that both arms are up.
        float highest = MathF.Max(pose.LeftHand.Y, pose.RightHand.Y);
        Assert.True(highest > pose.HeadTop.Y, name);
        if (kind < 1f) Assert.True(MathF.Min(pose.LeftHand.Y, pose.RightHand.Y) > pose.HeadTop.Y, name);
    }

    [Theory]
    [InlineData("hands on his head", 1f)]
    [InlineData("crouched with his head down", 2f)]
    public void DisappointmentPutsTheHandsOnTheHeadOrCrouches(string name, float kind)
    {
        (FigureAnimator a, FigurePose pose) = Figure();
        a.SetFloat("Disappointment", kind);
        a.SetTrigger("BeUpset");
        Run(a, pose, 1f);
        if (kind < 2f)
        {
            Assert.True(pose.LeftHand.Y > 1.7f && pose.RightHand.Y > 1.7f, name);
            // Height alone would also pass for arms raised wide; a small X on both sides brings
            // the hands in over the head.
            Assert.True(MathF.Abs(pose.LeftHand.X) < 0.2f && MathF.Abs(pose.RightHand.X) < 0.2f, name);
        }
        else Assert.True(pose.HipsPosition.Y < 0.6f && pose.HeadTop.Y < 1.3f, name);
    }

    [Fact]
    public void HeldDisappointmentHasTheHandsOnTheHipsAndTheHeadDown()
    {
        (FigureAnimator a, FigurePose pose) = Figure();
        a.SetBool("UpsetRepeat", true);
        Run(a, pose, 1f);
        // Hands on the hips means waist height and a little out to each side, right at positive X
        // and left at negative. The head top moving forward in Z shows the bowed head.
        Assert.InRange(pose.RightHand.Y, 0.9f, 1.15f);
        Assert.InRange(pose.RightHand.X, 0.15f, 0.32f);
        Assert.InRange(pose.LeftHand.X, -0.32f, -0.15f);
        Assert.True(pose.HeadTop.Z > 0.1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClappingBringsTheHandsTogetherAboveTheHeadOrInFront(bool high)
    {
        (FigureAnimator a, FigurePose pose) = Figure();
        a.SetBool("Clapping", true);
        a.SetFloat("ClapVal", high ? 1f : 0f);
        float closest = float.MaxValue;
        // The hands part and meet during a clap, so the last frame may catch them open. The
        // smallest gap over the whole second shows whether they ever met.
        Run(a, pose, 1f, () => closest = MathF.Min(closest, Vector3.Distance(pose.LeftHand, pose.RightHand)));
        Assert.True(closest < 0.2f, "hands apart " + closest);
        if (high) Assert.True(pose.LeftHand.Y > pose.HeadTop.Y);
        else Assert.True(pose.LeftHand.Y is > 1.0f and < 1.55f && pose.LeftHand.Z > 0.15f);
        // Clapping is a held flag too; half a second after it is cleared the hand must have
        // dropped below 1.
        a.SetBool("Clapping", false);
        Run(a, pose, 0.5f);
        Assert.True(pose.LeftHand.Y < 1f);
    }

    [Fact]
    public void TheRefereeHoldsHisCardUpAboveHisHead()
    {
        (FigureAnimator a, FigurePose pose) = Figure();
        // Figure() does not set this layer's weight, so the test turns it fully on before the card
        // is triggered.
        a.SetLayerWeight((int)SeController.PlayerAnimLayers.REFEREE, 1f);
        a.SetTrigger("ShowCard");
        Run(a, pose, 0.8f);
        Assert.True(pose.RightHand.Y > pose.HeadTop.Y);
        // The other hand staying low shows that only the card arm goes up.
        Assert.True(pose.LeftHand.Y < 1.2f);
    }

    [Fact]
    public void AThrowInTakesBothHandsOverTheHeadBeforeTheRelease()
    {
        (FigureAnimator a, FigurePose pose) = Figure();
        a.SetTrigger("ThrowIn");
        AnimClip throwIn = AnimClipTable.Shared.ByName["ThrowIn"];
        // About two thirds of the way to the release, when the ball should still be held over the
        // head.
        Run(a, pose, throwIn.Delay * 0.65f);
        Assert.True(pose.LeftHand.Y > pose.HeadTop.Y - 0.05f && pose.RightHand.Y > pose.HeadTop.Y - 0.05f);
        // A full clip length on top of the time already run puts the figure beyond the end of the
        // throw.
        Run(a, pose, throwIn.Length);
        Assert.True(pose.RightHand.Y < 1.1f);
    }

    [Fact]
    public void ASlideTackleGoesDownWithTheRightLegOutAtTheBall()
    {
        (FigureAnimator a, FigurePose pose) = Figure();
        a.SetTrigger("SlideTackle");
        AnimClip slide = AnimClipTable.Shared.ByName["SlideTackle"];
        // The delay over the speed is the tackle's contact moment in real seconds.
        Run(a, pose, slide.Delay / slide.Speed);
        Assert.True(pose.HipsPosition.Y < 0.4f);
        Assert.True(pose.RightFoot.Z > 0.6f);
        Assert.True(pose.RightFoot.Y < 0.3f);
    }

    [Fact]
    public void AKeeperReadyForAShotCrouchesWithTheReadinessLayersWeight()
    {
        (FigureAnimator a, FigurePose pose) = Figure();
        a.SetLayerWeight((int)SeController.PlayerAnimLayers.READY_TO_ACT, 1f);
        // The animator is not advanced between the three readings, so the layer's weight alone
        // accounts for the change in hip height. Full weight must be lowest, half in between and
        // none highest, which shows a blend and not a switch.
        pose.Update(a, Step);
        float crouched = pose.HipsPosition.Y;
        a.SetLayerWeight((int)SeController.PlayerAnimLayers.READY_TO_ACT, 0.5f);
        pose.Update(a, Step);
        float half = pose.HipsPosition.Y;
        a.SetLayerWeight((int)SeController.PlayerAnimLayers.READY_TO_ACT, 0f);
        pose.Update(a, Step);
        Assert.True(crouched < half && half < pose.HipsPosition.Y);
        Assert.True(pose.HipsPosition.Y - crouched > 0.08f);
    }

    [Fact]
    public void RunningSwingsTheLegsInTurnAndStandingKeepsTheFeetUnderHim()
    {
        (FigureAnimator a, FigurePose pose) = Figure();
        a.SetFloat("Speed", 7f);
        // The extremes start at zero, so a leg that never swings leaves them there and fails the
        // bounds. Checking the left foot both ahead and behind proves a whole swing, not a leg
        // held forward.
        float leftMost = 0f, rightMost = 0f, leftLeast = 0f;
        Run(a, pose, 0.8f, () =>
        {
            leftMost = MathF.Max(leftMost, pose.LeftFoot.Z);
            leftLeast = MathF.Min(leftLeast, pose.LeftFoot.Z);
            rightMost = MathF.Max(rightMost, pose.RightFoot.Z);
        });
        Assert.True(leftMost > 0.25f && rightMost > 0.25f && leftLeast < -0.2f);
        a.SetFloat("Speed", 0f);
        Run(a, pose, 0.2f);
        Assert.True(MathF.Abs(pose.LeftFoot.Z) < 0.06f && MathF.Abs(pose.RightFoot.Z) < 0.06f);
        // running backwards turns the stride round
        a.SetFloat("Speed", -3f);
        float before = pose.runPhase;
        Run(a, pose, 0.05f);
        // Running backwards lowers the phase, but it can wrap round past zero and come out larger.
        // A rise of more than half a turn therefore counts as a decrease: from 0.1 to 6.2 is a
        // rise of 6.1, over 3.14.
        Assert.True(pose.runPhase < before || pose.runPhase - before > MathF.PI);
    }

    [Fact]
    public void APausedFigureKeepsItsPose()
    {
        (FigureAnimator a, FigurePose pose) = Figure();
        a.SetFloat("Speed", 6f);
        a.SetTrigger("Kick");
        Run(a, pose, 0.2f);
        // Vector3 is a value type, so this is a copy that later updates cannot change. It is
        // compared exactly: anything the pose moved per call instead of per elapsed second would
        // show after 30 updates.
        Vector3 foot = pose.RightFoot;
        for (int i = 0; i < 30; i++)
        {
            a.Advance(0f);
            pose.Update(a, 0f);
        }
        Assert.Equal(foot, pose.RightFoot);
    }

    [Fact]
    public void PosingAFrameAllocatesNothing()
    {
        (FigureAnimator a, FigurePose pose) = Figure();
        a.SetFloat("Speed", 5f);
        a.SetTrigger("Kick");
        a.SetBool("Clapping", true);
        // Starts the run, the kick and the clap together before measuring, so the measured updates
        // pose a figure with several movements in play. Only the pose is measured; the animator is
        // not advanced inside the delegate.
        Run(a, pose, 0.1f);
        Assert.Equal(0L, Allocations.Least(() =>
        {
            for (int i = 0; i < 200; i++) pose.Update(a, Step);
        }));
    }

    [Fact]
    public void EveryPartOfTheBodyMovesWithAJointOfThePoseAndTheHandsAreWhereThePoseSays()
    {
        SceneMesh body = FigureMeshes.Load("PlayerBody")!;
        // The name must survive the trip through JointOf and back, so a part whose joint the pose
        // does not know under that exact name fails here.
        foreach (MeshPart p in body.parts) Assert.Equal(p.Joint, FigurePose.JointOf(p.Joint).ToString());
        // Hands are recognised by shape and place: spheres below 1 in height that hang on a
        // forearm joint. There must be exactly two, each within 0.01 of the pose's rest position
        // for its side, or the drawn hand and the posed hand would drift apart.
        MeshPart[] hands = body.parts.Where(p => p.Kind == PrimitiveKind.Sphere && p.Centre.Y < 1f && p.Joint.EndsWith("ForeArm", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, hands.Length);
        Assert.Contains(hands, h => Vector3.Distance(h.Centre, FigurePose.LeftHandRest) < 0.01f && h.Joint == "LeftForeArm");
        Assert.Contains(hands, h => Vector3.Distance(h.Centre, FigurePose.RightHandRest) < 0.01f && h.Joint == "RightForeArm");
        Assert.All(FigureMeshes.Load("KeeperGloves")!.parts, g => Assert.Equal(g.Centre.X < 0f ? "LeftForeArm" : "RightForeArm", g.Joint));
        // Find needs each name along the path, so renaming or moving a node in this chain of the
        // template breaks the check.
        Assert.NotNull(FigureMeshes.Template().Find("Pivot/Anim/Root/Hips/Spine/Spine1/RightShoulder/RightArm/RightForeArm/RightHand/RightPalm"));
    }
}
