// A figure's body pose worked out each frame from its animator: joint turns for every clip on every layer,
// cross-faded by the layers' weights, the held stances of its flags, then the head aim and the foot reach.
using System.Numerics;

namespace kv19;

/// <summary>The figure's joints, in the order of <see cref="FigurePose.joints"/>; parents come first.</summary>
public enum FigureJoint { Hips, Spine1, Head, LeftArm, LeftForeArm, RightArm, RightForeArm, LeftUpLeg, LeftLeg, RightUpLeg, RightLeg }

/// <summary>
/// The pose of one figure: a fixed array of joint matrices in the figure's own unscaled space (feet at 0,
/// facing +Z, its left towards -X). Each joint turns about its pivot by pitch (about X: positive leans a
/// body forward and swings a hanging limb back), yaw and roll; the hips also move. Worked out without
/// allocating: every buffer is made with the figure.
/// </summary>
public sealed class FigurePose
{
    public const int JointCount = 11;
    private const int HipMove = JointCount * 3;
    /// <summary>Three turns per joint, then the hips' move.</summary>
    public const int Channels = HipMove + 3;

    public static readonly int[] Parent = { -1, 0, 1, 1, 3, 1, 5, 0, 7, 0, 9 };

    /// <summary>Where each joint turns, standing.</summary>
    public static readonly Vector3[] Pivot =
    {
        new(0f, 0.95f, 0f), new(0f, 1.05f, 0f), new(0f, 1.56f, 0f),
        new(-0.22f, 1.47f, 0f), new(-0.25f, 1.17f, 0.01f), new(0.22f, 1.47f, 0f), new(0.25f, 1.17f, 0.01f),
        new(-0.1f, 0.92f, 0f), new(-0.1f, 0.55f, 0f), new(0.1f, 0.92f, 0f), new(0.1f, 0.55f, 0f),
    };

    public static readonly Vector3 LeftHandRest = new(-0.265f, 0.88f, 0.03f), RightHandRest = new(0.265f, 0.88f, 0.03f);
    /// <summary>The ankles, standing; the boots reach 0.17 m in front of them.</summary>
    public static readonly Vector3 LeftFootRest = new(-0.1f, 0.09f, 0.02f), RightFootRest = new(0.1f, 0.09f, 0.02f);
    public static readonly Vector3 HeadTopRest = new(0f, 1.83f, 0f);

    /// <summary>Each joint's place this frame, figure space (a point at rest times it gives its posed place).</summary>
    public readonly Matrix4x4[] joints = new Matrix4x4[JointCount];

    private readonly float[] acc = new float[Channels], layer = new float[Channels], clip = new float[Channels];

    /// <summary>The run's stride phase, radians; moves with the distance run, backwards when running backwards.</summary>
    public float runPhase;
    private float clock;
    // the held stances of the animator's flags, each fading in and out: lying after a foul, applause,
    // the wall, a stand-off, the ball in a keeper's hands, the physio's crouch
    private float down, wall, ready, hold, crouch;
    /// <summary>The head's extra turn from the look-at aim (radians) and the weight it is applied with.</summary>
    public float headYaw, headPitch, headWeight;

    public FigurePose()
    {
        for (int i = 0; i < JointCount; i++) joints[i] = Matrix4x4.Identity;
    }

    // ---------------------------------------------------------------- queries

    /// <summary>A point at rest on that joint, where the pose puts it (figure space).</summary>
    public Vector3 Place(FigureJoint j, Vector3 rest) => Vector3.Transform(rest, joints[(int)j]);

    public Vector3 LeftFoot => Place(FigureJoint.LeftLeg, LeftFootRest);
    public Vector3 RightFoot => Place(FigureJoint.RightLeg, RightFootRest);
    public Vector3 LeftHand => Place(FigureJoint.LeftForeArm, LeftHandRest);
    public Vector3 RightHand => Place(FigureJoint.RightForeArm, RightHandRest);
    public Vector3 HipsPosition => Place(FigureJoint.Hips, Pivot[0]);
    public Vector3 HeadTop => Place(FigureJoint.Head, HeadTopRest);

    /// <summary>The joint a body part named after a template joint moves with; the torso for any other name.</summary>
    public static FigureJoint JointOf(string name) => name switch
    {
        "Hips" => FigureJoint.Hips,
        "Head" or "Neck" or "Hair" or "Scalp" or "Beard" => FigureJoint.Head,
        "LeftArm" => FigureJoint.LeftArm,
        "LeftForeArm" or "LeftHand" => FigureJoint.LeftForeArm,
        "RightArm" => FigureJoint.RightArm,
        "RightForeArm" or "RightHand" or "RightPalm" or "CardHolder" => FigureJoint.RightForeArm,
        "LeftUpLeg" => FigureJoint.LeftUpLeg,
        "LeftLeg" or "LeftFoot" => FigureJoint.LeftLeg,
        "RightUpLeg" => FigureJoint.RightUpLeg,
        "RightLeg" or "RightFoot" => FigureJoint.RightLeg,
        _ => FigureJoint.Spine1,
    };

    // ---------------------------------------------------------------- the frame's pose

    /// <summary>
    /// The pose for this frame from the animator's layers, weights and parameters; dt is match seconds
    /// (the animator's own step), 0 while paused.
    /// </summary>
    public void Update(FigureAnimator a, float dt)
    {
        clock += dt;
        float speed = a.Floats.GetValueOrDefault("Speed"), strafe = a.Floats.GetValueOrDefault("Strafe");
        float step = 0.6f + 0.08f * MathF.Min(MathF.Abs(speed), 8f);
        float turn = MathF.PI * speed * dt / step;
        if (MathF.Abs(speed) < 0.2f) turn = MathF.PI * MathF.Min(MathF.Abs(strafe), 3f) * 0.5f * dt / 0.5f;
        runPhase = (runPhase + Math.Clamp(turn, -1.2f, 1.2f)) % (2f * MathF.PI);

        float fade = dt / 0.25f;
        Approach(ref wall, a.GetBool("InWall"), fade);
        Approach(ref ready, a.GetBool("ReadyToAct"), fade);
        Approach(ref hold, a.GetBool("HoldBall"), fade);
        Approach(ref crouch, a.GetBool("PhysioCrouch"), dt / 0.5f);
        // down in half a second, up again through a kneel in about a second
        down = a.GetBool("Fouled") ? MathF.Min(1f, down + dt / 0.5f) : MathF.Max(0f, down - dt / 1.1f);

        Array.Clear(acc);
        LayerPose(a, 0, acc);
        Mix(acc, layer, ready, Stance.Ready);
        for (int i = 1; i <= 3; i++)
            if (a.LayerWeights[i] > 0f && LayerPose(a, i, layer)) Blend(acc, layer, a.LayerWeights[i], i == 2 ? LowerBody : UpperBody);
        Mix(acc, layer, wall, Stance.Wall);
        Mix(acc, layer, hold, Stance.Hold);
        if (a.LayerWeights[4] > 0f && LayerPose(a, 4, layer)) Blend(acc, layer, a.LayerWeights[4], UpperBody);
        if (a.LayerWeights[5] > 0f && LayerPose(a, 5, layer)) Blend(acc, layer, a.LayerWeights[5], WholeBody);
        Mix(acc, layer, crouch, Stance.Crouch);
        if (a.LayerWeights[6] > 0f && LayerPose(a, 6, layer)) Blend(acc, layer, a.LayerWeights[6], WholeBody);
        if (down > 0f)
        {
            Array.Clear(layer);
            Lying(layer, down);
            Blend(acc, layer, MathF.Min(1f, down * 4f), WholeBody);
        }
        // the look-at aim turns the head on top of whatever the clips did
        if (headWeight > 0f)
        {
            acc[(int)FigureJoint.Head * 3 + 1] += headYaw * headWeight;
            acc[(int)FigureJoint.Head * 3] += headPitch * headWeight;
        }
        Solve(acc);
    }

    private static void Approach(ref float w, bool on, float step) => w = on ? MathF.Min(1f, w + step) : MathF.Max(0f, w - step);

    private enum Stance { Ready, Wall, Hold, Crouch }

    private void Mix(float[] into, float[] scratch, float weight, Stance s)
    {
        if (weight <= 0f) return;
        Array.Clear(scratch);
        bool[] mask = WholeBody;
        switch (s)
        {
            case Stance.Ready: ReadyStance(scratch, 0.7f); break;
            case Stance.Wall:
                // hands crossed in front, feet together
                Arms(scratch, 0.3f, -0.28f, 0.6f);
                mask = UpperBody;
                break;
            case Stance.Hold:
                Arms(scratch, 0.95f, -0.12f, 1.35f);
                mask = UpperBody;
                break;
            case Stance.Crouch: Kneel(scratch, 1f); break;
        }
        Blend(into, scratch, Smooth(weight), mask);
    }

    private static readonly bool[] WholeBody = Mask(j => true);
    private static readonly bool[] UpperBody = Mask(j => j is FigureJoint.Spine1 or FigureJoint.Head or FigureJoint.LeftArm or FigureJoint.LeftForeArm or FigureJoint.RightArm or FigureJoint.RightForeArm);
    private static readonly bool[] LowerBody = Mask(j => j is FigureJoint.Hips or FigureJoint.LeftUpLeg or FigureJoint.LeftLeg or FigureJoint.RightUpLeg or FigureJoint.RightLeg);

    private static bool[] Mask(Func<FigureJoint, bool> on)
    {
        var m = new bool[Channels];
        for (int j = 0; j < JointCount; j++)
            for (int k = 0; k < 3; k++) m[j * 3 + k] = on((FigureJoint)j);
        for (int k = 0; k < 3; k++) m[HipMove + k] = on(FigureJoint.Hips);
        return m;
    }

    private static void Blend(float[] into, float[] pose, float w, bool[] mask)
    {
        if (w <= 0f) return;
        w = MathF.Min(w, 1f);
        for (int i = 0; i < Channels; i++)
            if (mask[i]) into[i] += (pose[i] - into[i]) * w;
    }

    /// <summary>The layer's pose (its state cross-faded into the next); false when the layer shows nothing.</summary>
    private bool LayerPose(FigureAnimator a, int index, float[] into)
    {
        FigureAnimator.LayerState l = a.layers[index];
        bool from = Shows(l.state, index), to = l.next != null && Shows(l.next, index);
        if (!from && !to) return false;
        Array.Clear(into);
        if (from) ClipPose(a, l.state, ClipSeconds(l, false), into);
        if (l.next == null) return true;
        Array.Clear(clip);
        if (to) ClipPose(a, l.next, ClipSeconds(l, true), clip);
        // into or out of an empty state: the layer's weight does the fading
        if (!from) Array.Copy(clip, into, Channels);
        else if (to) Blend(into, clip, l.transitionTime, WholeBody);
        return true;
    }

    /// <summary>
    /// Seconds of clip time since the layer's clip started (incoming: the one it is fading into): a clip plays
    /// from its start while it fades in, at its own speed.
    /// </summary>
    public static float ClipSeconds(FigureAnimator.LayerState l, bool incoming) => incoming && l.next != null
        ? l.nextStart * l.next.Length + l.transitionTime * FigureAnimator.CROSS_FADE * ClipSpeed(l.next)
        : (FigureAnimator.CROSS_FADE + l.time * l.state.Length) * ClipSpeed(l.state);

    private static float ClipSpeed(AnimClip c) => c.Speed > 0f ? c.Speed : 1f;

    // the empty states show nothing; readiness shows its stance while resting
    private static bool Shows(AnimClip c, int layer) => !c.HasTag("Off") && (c.Length > 0f || layer == 6);

    /// <summary>The clip at s seconds of its own time, on top of a standing pose.</summary>
    private void ClipPose(FigureAnimator a, AnimClip c, float s, float[] p)
    {
        float contact = c.Delay, len = MathF.Max(c.Length, 0.01f);
        bool mirror = a.GetBool("MirrorAnim");
        switch (c.Name)
        {
            case "Idle" or "Run": Locomotion(p, a); break;
            case "PassShort": Kick(p, s, contact, len, 0.5f, 0.45f, false); break;
            case "PassLong": Kick(p, s, contact, len, 0.85f, 0.65f, false); break;
            case "Shoot": Kick(p, s, contact, len, 1f, 0.75f, true); break;
            case "KeeperKick": KeeperKick(p, s, contact, len); break;
            case "ControlBall": Control(p, s, contact, len); break;
            case "ChestBall": Chest(p, s, contact, len); break;
            case "StandingHead": Header(p, s, contact, len, 0f); break;
            case "Header1": Header(p, s, contact, len, 0.35f + 0.25f * a.Floats.GetValueOrDefault("HeaderRNG")); break;
            case "SlideTackle": Slide(p, s, contact, len); break;
            case "StandingTackle1": Tackle(p, s, contact, len, a.Floats.GetValueOrDefault("TackleNum") >= 0.5f ? -1f : 1f); break;
            case "ThrowIn": ThrowIn(p, s, contact, len); break;
            case "OverBar": Jump(p, s, contact, len, 0.45f, 2.95f); break;
            case "CatchHigh": Jump(p, s, contact, len, 0.25f, 2.7f); break;
            case "HighSaveDive": Dive(p, s, contact, len, mirror, 0.3f, 1.0f); break;
            case "MidSaveDive": Dive(p, s, contact, len, mirror, -0.15f, 1.3f); break;
            case "LowSaveDive": Dive(p, s, contact, len, mirror, -0.6f, 1.5f); break;
            case "DiveGetUp": DiveGetUp(p, s, len, mirror); break;
            case "StandingSave": StandingSave(p, s, contact, len, mirror); break;
            case "StandingCatch": Catch(p, s, contact, len, false); break;
            case "CatchLow": Catch(p, s, contact, len, true); break;
            case "FallOver": FallOver(p, s, len); break;
            case "Celebrate": Celebrate(p, s, a.Floats.GetValueOrDefault("CelebrateNum")); break;
            case "CelebrateLoop1": Celebrate(p, s, 0f); break;
            case "CelebrateLoop2": Celebrate(p, s, 1f); break;
            case "CelebrateLoop3": Celebrate(p, s, 2f); break;
            case "Upset": Upset(p, s, a.Floats.GetValueOrDefault("Disappointment")); break;
            case "UpsetLoop": Upset(p, s, 0f); break;
            case "Clap": Clapping(p, s, false); break;
            case "ClapHigh": Clapping(p, s, true); break;
            case "CardShow" or "SecondYellow" or "CardShowRed": Card(p, s, len); break;
            case "PhysioCrouch": Kneel(p, 1f); break;
            case "Rest": ReadyStance(p, 1f); break;
        }
    }

    // ---------------------------------------------------------------- helpers

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>0 before a, rising smoothly to 1 at b.</summary>
    private static float Ramp(float s, float a, float b) => b <= a ? (s >= b ? 1f : 0f) : Smooth((s - a) / (b - a));

    /// <summary>Up from a to its peak at m, down to 0 at b.</summary>
    private static float Bump(float s, float a, float m, float b) => s <= m ? Ramp(s, a, m) : 1f - Ramp(s, m, b);

    private static void Set(float[] p, FigureJoint j, float pitch, float yaw = 0f, float roll = 0f)
    {
        int i = (int)j * 3;
        p[i] = pitch;
        p[i + 1] = yaw;
        p[i + 2] = roll;
    }

    private static void Add(float[] p, FigureJoint j, float pitch, float yaw = 0f, float roll = 0f)
    {
        int i = (int)j * 3;
        p[i] += pitch;
        p[i + 1] += yaw;
        p[i + 2] += roll;
    }

    private static void MoveHips(float[] p, float x, float y, float z)
    {
        p[HipMove] = x;
        p[HipMove + 1] = y;
        p[HipMove + 2] = z;
    }

    /// <summary>A leg swung forward by thigh radians (negative: back) with the knee bent by knee radians.</summary>
    private static void Leg(float[] p, bool left, float thigh, float knee, float outwards = 0f)
    {
        Set(p, left ? FigureJoint.LeftUpLeg : FigureJoint.RightUpLeg, -thigh, 0f, left ? -outwards : outwards);
        Set(p, left ? FigureJoint.LeftLeg : FigureJoint.RightLeg, knee);
    }

    /// <summary>An arm raised forward by swing radians (π: straight up), out to its side by outwards, the elbow bent by elbow.</summary>
    private static void Arm(float[] p, bool left, float swing, float outwards, float elbow, float inwards = 0f)
    {
        // the twist turns the elbow's bend in across the body
        Set(p, left ? FigureJoint.LeftArm : FigureJoint.RightArm, -swing, left ? inwards : -inwards, left ? -outwards : outwards);
        Set(p, left ? FigureJoint.LeftForeArm : FigureJoint.RightForeArm, -elbow);
    }

    private static void Arms(float[] p, float swing, float outwards, float elbow, float inwards = 0f)
    {
        Arm(p, true, swing, outwards, elbow, inwards);
        Arm(p, false, swing, outwards, elbow, inwards);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // ---------------------------------------------------------------- the clips

    /// <summary>Standing, walking or running by "Speed" (backwards when negative) and stepping sideways by "Strafe".</summary>
    private void Locomotion(float[] p, FigureAnimator a)
    {
        float speed = a.Floats.GetValueOrDefault("Speed"), strafe = Math.Clamp(a.Floats.GetValueOrDefault("Strafe") / 5f, -1f, 1f);
        float v = MathF.Abs(speed), g = MathF.Min(v / 7f, 1f), moving = MathF.Min(v / 1.2f, 1f);
        float sway = MathF.Min(MathF.Abs(strafe) * 2f, 1f);
        float amp = (0.25f + 0.5f * g) * MathF.Max(moving, v < 0.2f ? sway * 0.4f : 0f);
        float sin = MathF.Sin(runPhase), cos = MathF.Cos(runPhase);
        float ahead = 1f - 0.6f * MathF.Abs(strafe), side = strafe * 0.5f;
        float kneeAmp = 0.25f + 1.1f * g;
        Leg(p, true, amp * sin * ahead, 0.08f + kneeAmp * moving * MathF.Max(0f, cos) + 0.1f * g, amp * sin * side);
        Leg(p, false, -amp * sin * ahead, 0.08f + kneeAmp * moving * MathF.Max(0f, -cos) + 0.1f * g, -amp * sin * side);
        float elbow = 0.2f + 1.1f * g;
        Arm(p, true, -0.7f * amp * sin, 0.08f, elbow);
        Arm(p, false, 0.7f * amp * sin, 0.08f, elbow);
        bool backwards = speed < -0.2f, dribbling = a.GetBool("Dribbling");
        float lean = backwards ? -0.08f * g : 0.04f + 0.22f * g + (dribbling ? 0.1f : 0f);
        Set(p, FigureJoint.Spine1, lean + 0.015f * MathF.Sin(clock * 2.2f), 0.18f * g * sin);
        Set(p, FigureJoint.Hips, 0f, -0.1f * g * sin);
        Set(p, FigureJoint.Head, -lean * 0.6f);
        MoveHips(p, 0f, -0.06f * g * (0.5f + 0.5f * MathF.Cos(2f * runPhase)) - 0.02f * moving, 0f);
    }

    /// <summary>
    /// A kick with the right foot: back-lift, a swing through to the contact moment with the leg straight
    /// (the foot furthest forward), then a follow-through that lifts and folds the leg.
    /// </summary>
    private static void Kick(float[] p, float s, float contact, float len, float back, float through, bool arms)
    {
        float thigh, knee;
        float lift = contact * 0.55f;
        if (s < lift)
        {
            float u = Ramp(s, 0f, lift);
            thigh = -back * u;
            knee = 1.3f * u;
        }
        else if (s < contact)
        {
            float u = (s - lift) / (contact - lift);
            thigh = Lerp(-back, through, u * u);
            knee = Lerp(1.3f, 0.05f, u);
        }
        else
        {
            float after = len - contact, v = (s - contact) / MathF.Max(after * 0.4f, 0.01f);
            if (v <= 1f)
            {
                thigh = through + 0.3f * Smooth(v);
                knee = 0.05f + 1.1f * v;
            }
            else
            {
                float w = Ramp(s, contact + after * 0.4f, len);
                thigh = Lerp(through + 0.3f, 0f, w);
                knee = Lerp(1.15f, 0.08f, w);
            }
        }
        Leg(p, false, thigh, knee);
        float plant = Bump(s, 0f, contact, len);
        Leg(p, true, 0.15f * plant, 0.3f * plant);
        Set(p, FigureJoint.Hips, -0.08f * plant, 0.15f * plant);
        MoveHips(p, 0f, -0.05f * plant, 0f);
        if (!arms) return;
        Arm(p, true, 0.5f * plant, 0.9f * plant, 0.4f);
        Arm(p, false, -0.4f * plant, 0.4f * plant, 0.4f);
        Set(p, FigureJoint.Spine1, 0.15f * plant, -0.2f * plant);
    }

    /// <summary>A keeper's kick out of his hands: the ball held out, dropped and volleyed high.</summary>
    private static void KeeperKick(float[] p, float s, float contact, float len)
    {
        float holdArms = 1f - Ramp(s, contact * 0.6f, contact);
        Arms(p, 0.9f * holdArms + 0.3f, 0.5f * (1f - holdArms), 1.2f * holdArms + 0.3f);
        float thigh = s < contact ? Lerp(-0.4f, 1.15f, Ramp(s, contact * 0.45f, contact)) * Ramp(s, 0f, contact * 0.3f) : Lerp(1.15f, 0f, Ramp(s, contact, len));
        float knee = s < contact ? Lerp(0.9f, 0.05f, Ramp(s, contact * 0.45f, contact)) : Lerp(0.05f, 0.1f, Ramp(s, contact, len));
        Leg(p, false, thigh, knee);
        float lean = Bump(s, 0f, contact, len);
        Leg(p, true, 0.1f * lean, 0.25f * lean);
        Set(p, FigureJoint.Spine1, -0.2f * lean);
    }

    /// <summary>The right foot raised to meet the ball and cushion it.</summary>
    private static void Control(float[] p, float s, float contact, float len)
    {
        float w = Bump(s, 0f, contact, len * 0.9f);
        Leg(p, false, 0.4f * w, 0.7f * w, 0.1f * w);
        Leg(p, true, 0.05f * w, 0.3f * w);
        MoveHips(p, 0f, -0.04f * w, 0f);
    }

    /// <summary>The chest pushed out to the ball, arms wide.</summary>
    private static void Chest(float[] p, float s, float contact, float len)
    {
        float w = Bump(s, 0f, contact, len);
        Set(p, FigureJoint.Spine1, -0.4f * w);
        Set(p, FigureJoint.Head, 0.3f * w);
        Arms(p, 0.3f * w, 0.9f * w, 0.5f * w);
    }

    /// <summary>A header: a lean back, then the head snapped through the ball at the contact; a jump when jump &gt; 0.</summary>
    private static void Header(float[] p, float s, float contact, float len, float jump)
    {
        float load = Ramp(s, 0f, contact * 0.3f) * (1f - Ramp(s, contact * 0.3f, contact * 0.6f));
        float air = jump > 0f ? Bump(s, contact * 0.3f, contact, contact + (len - contact) * 0.6f) : 0f;
        float back = Bump(s, 0f, contact * 0.7f, contact), nod = Bump(s, contact * 0.7f, contact, len);
        Set(p, FigureJoint.Spine1, -0.35f * back + 0.3f * nod);
        Set(p, FigureJoint.Head, -0.2f * back + 0.35f * nod);
        float arms = Bump(s, 0f, contact, len);
        Arms(p, 0.7f * arms, 0.8f * arms, 0.6f * arms);
        Leg(p, true, 0.3f * load + 0.35f * air, 0.7f * load + 0.7f * air);
        Leg(p, false, 0.3f * load + 0.1f * air, 0.7f * load + 0.4f * air);
        MoveHips(p, 0f, -0.2f * load + jump * air, 0f);
    }

    /// <summary>Down onto the grass, the right leg stretched out at the ball, sliding, then up again.</summary>
    private static void Slide(float[] p, float s, float contact, float len)
    {
        float w = Ramp(s, 0f, contact * 0.8f) * (1f - Ramp(s, len * 0.62f, len * 0.97f));
        Leg(p, false, 1.35f * w, 0.05f);
        Leg(p, true, 0.6f * w, 1.8f * w);
        Set(p, FigureJoint.Spine1, -0.9f * w);
        Set(p, FigureJoint.Head, 0.5f * w);
        Arm(p, true, -0.6f * w, 0.7f * w, 0.2f);
        Arm(p, false, 0.3f * w, 1.0f * w, 0.3f);
        MoveHips(p, 0f, -0.7f * w, 0f);
    }

    /// <summary>A lunge at the ball with one leg (right when side is 1, left when -1).</summary>
    private static void Tackle(float[] p, float s, float contact, float len, float side)
    {
        float w = Bump(s, 0f, contact, len);
        bool leftKicks = side < 0f;
        Leg(p, leftKicks, 0.95f * w, 0.2f * w, 0.3f * w);
        Leg(p, !leftKicks, -0.1f * w, 0.8f * w);
        Set(p, FigureJoint.Spine1, 0.3f * w, 0f, -0.15f * side * w);
        Arms(p, 0.3f * w, 0.7f * w, 0.4f);
        MoveHips(p, 0f, -0.28f * w, 0f);
    }

    /// <summary>Both hands take the ball back behind the head and bring it over at the release.</summary>
    private static void ThrowIn(float[] p, float s, float contact, float len)
    {
        float up = Ramp(s, contact * 0.15f, contact * 0.7f), over = Ramp(s, contact * 0.7f, contact), down = Ramp(s, contact, len * 0.9f);
        float swing = Lerp(Lerp(Lerp(0.9f, 2.95f, up), 2.0f, over), 0.2f, down);
        float elbow = Lerp(Lerp(Lerp(1.2f, 1.4f, up), 0.1f, over), 0.2f, down);
        Arms(p, swing, -0.05f, elbow);
        Set(p, FigureJoint.Spine1, Lerp(Lerp(-0.35f * up, 0.3f, over), 0f, down));
    }

    /// <summary>A jump with both arms up (π: straight up) at the contact.</summary>
    private static void Jump(float[] p, float s, float contact, float len, float height, float armsUp)
    {
        float load = Bump(s, 0f, contact * 0.3f, contact * 0.6f), air = Bump(s, contact * 0.35f, contact, len * 0.75f);
        float arms = Bump(s, 0f, contact, len);
        Arms(p, armsUp * arms, 0.15f * arms, 0.2f * arms);
        Set(p, FigureJoint.Spine1, -0.2f * air);
        Leg(p, true, 0.4f * load + 0.2f * air, 0.8f * load + 0.5f * air);
        Leg(p, false, 0.4f * load + 0.1f * air, 0.8f * load + 0.3f * air);
        MoveHips(p, 0f, -0.2f * load + height * air, 0f);
    }

    /// <summary>
    /// A keeper's dive to his left (-X), or to his right when mirrored: a crouch, the flight with the arms
    /// stretched past the head and the body turned on its side, the hips at height rise above standing at the
    /// contact, then down on the grass on his side.
    /// </summary>
    private static void Dive(float[] p, float s, float contact, float len, bool mirror, float rise, float tilt)
    {
        float side = mirror ? 1f : -1f;
        float load = Bump(s, 0f, contact * 0.35f, contact * 0.7f);
        float fly = Ramp(s, contact * 0.3f, contact), land = Ramp(s, contact, contact + 0.35f);
        float roll = Lerp(tilt * fly, 1.5f, land);
        float y = Lerp(Lerp(-0.15f * load, rise, fly), -0.78f, land);
        MoveHips(p, side * Lerp(0.3f * fly, 0.45f, land), y, 0f);
        Set(p, FigureJoint.Hips, 0f, 0f, -side * roll);
        float reach = Lerp(0.5f * load, 2.9f, fly);
        Arms(p, Lerp(reach, 1.8f, land * 0.6f), 0.1f, 0.15f);
        Leg(p, true, 0.45f * load + 0.1f * fly, 0.9f * load + 0.25f * fly + 0.4f * land);
        Leg(p, false, 0.45f * load + 0.25f * fly, 0.9f * load + 0.1f * fly + 0.2f * land);
        Set(p, FigureJoint.Head, 0.1f, 0f, side * 0.2f * fly);
    }

    /// <summary>From lying on his side after a dive, up through a kneel to standing.</summary>
    private static void DiveGetUp(float[] p, float s, float len, bool mirror)
    {
        float side = mirror ? 1f : -1f;
        float sit = Ramp(s, 0f, len * 0.45f), stand = Ramp(s, len * 0.45f, len);
        float roll = 1.5f * (1f - sit);
        Set(p, FigureJoint.Hips, 0f, 0f, -side * roll);
        float kneel = sit * (1f - stand);
        Leg(p, true, 1.3f * kneel, 1.9f * kneel);
        Leg(p, false, -0.1f * kneel, 1.9f * kneel);
        Arms(p, 1.8f * (1f - sit) + 0.4f * kneel, 0.2f, 0.4f * kneel);
        Set(p, FigureJoint.Spine1, 0.3f * kneel);
        MoveHips(p, side * 0.45f * (1f - stand), Lerp(Lerp(-0.78f, -0.5f, sit), 0f, stand), 0f);
    }

    /// <summary>A save on his feet: a step and a lean to the side with the arm on that side reaching out.</summary>
    private static void StandingSave(float[] p, float s, float contact, float len, bool mirror)
    {
        float side = mirror ? 1f : -1f, w = Bump(s, 0f, contact, len * 0.9f);
        bool leftReaches = side < 0f;
        Arm(p, leftReaches, 1.0f * w, 1.5f * w, 0.1f);
        Arm(p, !leftReaches, 0.6f * w, 0.3f * w, 0.5f * w);
        Set(p, FigureJoint.Spine1, 0.15f * w, 0f, -side * 0.3f * w);
        Leg(p, leftReaches, 0.1f * w, 0.5f * w, 0.35f * w);
        Leg(p, !leftReaches, 0.1f * w, 0.3f * w);
        MoveHips(p, side * 0.3f * w, -0.15f * w, 0f);
    }

    /// <summary>Gathering the ball into the chest, or scooping it off the grass bent forward.</summary>
    private static void Catch(float[] p, float s, float contact, float len, bool low)
    {
        float reach = Bump(s, 0f, contact, contact + (len - contact) * 0.5f), hold = Ramp(s, contact, len * 0.8f) * (1f - Ramp(s, len * 0.8f, len));
        if (low)
        {
            Set(p, FigureJoint.Spine1, 1.0f * reach + 0.2f * hold);
            Arms(p, 0.5f * reach + 0.95f * hold, -0.05f, 0.1f * reach + 1.35f * hold);
            Leg(p, true, 0.5f * reach, 0.7f * reach);
            Leg(p, false, 0.5f * reach, 0.7f * reach);
            MoveHips(p, 0f, -0.25f * reach, -0.1f * reach);
            return;
        }
        Set(p, FigureJoint.Spine1, 0.2f * reach);
        Arms(p, 1.3f * reach + 0.95f * hold, -0.08f, 0.9f * reach + 1.35f * hold);
        Leg(p, true, 0.2f * reach, 0.3f * reach);
        Leg(p, false, 0.2f * reach, 0.3f * reach);
    }

    /// <summary>A stumble onto his front, a moment on the grass, and up again.</summary>
    private static void FallOver(float[] p, float s, float len)
    {
        float fall = Ramp(s, 0f, len * 0.32f), up = Ramp(s, len * 0.6f, len);
        float w = fall * (1f - up);
        Set(p, FigureJoint.Hips, 1.45f * fall * (1f - Ramp(s, len * 0.6f, len * 0.8f)));
        Arms(p, 1.6f * w, 0.3f * w, 0.4f * w);
        Set(p, FigureJoint.Head, -0.5f * w);
        float kneel = Bump(s, len * 0.6f, len * 0.8f, len);
        Leg(p, true, 1.3f * kneel + 0.2f * w, 1.9f * kneel + 0.3f * w);
        Leg(p, false, -0.1f * kneel, 1.9f * kneel + 0.2f * w);
        MoveHips(p, 0f, Lerp(-0.78f * fall, -0.5f, kneel) * (1f - up), 0.3f * w);
    }

    /// <summary>
    /// A celebration by "CelebrateNum": both arms up with jumps (below 1), arms spread like wings with a sway
    /// (1 to 2), or a fist pumped into the air (2 and over).
    /// </summary>
    private static void Celebrate(float[] p, float s, float kind)
    {
        float start = Ramp(s, 0f, 0.3f);
        if (kind < 1f)
        {
            Arms(p, 2.75f * start, -0.45f * start, 0.15f);
            float hop = MathF.Abs(MathF.Sin(s * MathF.PI / 0.75f));
            MoveHips(p, 0f, 0.18f * hop * start, 0f);
            Leg(p, true, 0.25f * hop, 0.5f * hop);
            Leg(p, false, 0.25f * hop, 0.5f * hop);
            Set(p, FigureJoint.Head, -0.3f * start);
        }
        else if (kind < 2f)
        {
            Arms(p, 0.2f * start, 1.5f * start, 0.05f);
            Set(p, FigureJoint.Spine1, 0.15f * start, 0f, 0.3f * MathF.Sin(s * MathF.PI / 0.75f) * start);
        }
        else
        {
            float pump = 0.5f + 0.5f * MathF.Sin(s * 2f * MathF.PI / 0.5f);
            Arm(p, false, 2.8f * start, 0.2f, 0.3f + 0.9f * pump);
            Arm(p, true, 0.3f * start, 0.5f * start, 1.2f);
            Set(p, FigureJoint.Spine1, -0.15f * start);
            Set(p, FigureJoint.Head, -0.3f * start);
        }
    }

    /// <summary>Disappointment by "Disappointment": hands on the head (1), a crouch with the head down (2), else hands on hips, head down.</summary>
    private static void Upset(float[] p, float s, float kind)
    {
        float w = Ramp(s, 0f, 0.4f);
        if (kind >= 2f)
        {
            Leg(p, true, 1.3f * w, 1.7f * w);
            Leg(p, false, 1.3f * w, 1.7f * w);
            MoveHips(p, 0f, -0.45f * w, -0.1f * w);
            Set(p, FigureJoint.Spine1, 0.6f * w);
            Set(p, FigureJoint.Head, 0.4f * w);
            Arms(p, 0.7f * w, 0.2f, 0.6f * w);
            return;
        }
        if (kind >= 1f)
        {
            Arms(p, 2.5f * w, -0.6f * w, 2.3f * w);
            Set(p, FigureJoint.Head, 0.35f * w);
            Set(p, FigureJoint.Spine1, -0.05f * w);
            return;
        }
        Arms(p, -0.15f * w, 0.45f * w, 1.7f * w);
        Set(p, FigureJoint.Head, 0.55f * w);
        Set(p, FigureJoint.Spine1, 0.2f * w);
    }

    /// <summary>Applause: hands together in front of the chest, or above the head when high.</summary>
    private static void Clapping(float[] p, float s, bool high)
    {
        float beat = 0.5f + 0.5f * MathF.Sin(s * 2f * MathF.PI * 2.5f);
        if (high) Arms(p, 2.75f, 0.12f + 0.3f * beat, 0.25f);
        else Arms(p, 0.7f, -0.05f, 1.2f, 0.75f + 0.35f * beat);
    }

    /// <summary>The referee's card held up in his right hand.</summary>
    private static void Card(float[] p, float s, float len)
    {
        float up = Ramp(s, 0.1f, 0.35f) * (1f - Ramp(s, len * 0.8f, len));
        Arm(p, false, 2.95f * up, 0.05f, 0.05f);
        Arm(p, true, 0.1f * up, 0.2f * up, 0.3f * up);
        Set(p, FigureJoint.Spine1, -0.06f * up);
    }

    /// <summary>Down on one knee, leaning over the player on the grass.</summary>
    private static void Kneel(float[] p, float w)
    {
        Leg(p, true, 1.45f * w, 1.55f * w);
        Leg(p, false, -0.15f * w, 1.95f * w);
        Set(p, FigureJoint.Spine1, 0.4f * w);
        Arms(p, 0.7f * w, 0.1f, 0.6f * w);
        MoveHips(p, 0f, -0.45f * w, 0f);
    }

    /// <summary>On the balls of his feet, knees bent, arms out.</summary>
    private static void ReadyStance(float[] p, float depth)
    {
        Leg(p, true, 0.45f * depth, 0.7f * depth, 0.1f * depth);
        Leg(p, false, 0.45f * depth, 0.7f * depth, 0.1f * depth);
        Set(p, FigureJoint.Spine1, 0.35f * depth);
        Set(p, FigureJoint.Head, -0.3f * depth);
        Arms(p, 0.35f * depth, 0.55f * depth, 0.5f * depth);
        MoveHips(p, 0f, -0.12f * depth, 0f);
    }

    /// <summary>
    /// Going down after a foul and getting up again: standing (0), kneeling (0.5), lying on his back with a
    /// knee up and his hands at his shin (1).
    /// </summary>
    private static void Lying(float[] p, float d)
    {
        float kneel = Smooth(MathF.Min(d * 2f, 1f)) * (1f - Smooth(MathF.Max(0f, d * 2f - 1f)));
        float lie = Smooth(MathF.Max(0f, d * 2f - 1f));
        Set(p, FigureJoint.Hips, -1.45f * lie);
        MoveHips(p, 0f, Lerp(-0.5f * kneel, -0.77f, lie), 0f);
        Leg(p, true, 1.3f * kneel + 0.1f * lie, 1.9f * kneel);
        Leg(p, false, -0.15f * kneel + 0.8f * lie, 1.9f * kneel + 1.3f * lie);
        Set(p, FigureJoint.Spine1, 0.3f * kneel + 0.1f * lie);
        Set(p, FigureJoint.Head, 0.2f * lie);
        Arms(p, 0.5f * kneel + 1.1f * lie, 0.1f, 0.5f * kneel + 0.8f * lie);
    }

    // ---------------------------------------------------------------- joint matrices

    private void Solve(float[] c)
    {
        var move = new Vector3(c[HipMove], c[HipMove + 1], c[HipMove + 2]);
        for (int j = 0; j < JointCount; j++)
        {
            int i = j * 3;
            Matrix4x4 turn = Matrix4x4.CreateRotationY(c[i + 1]) * Matrix4x4.CreateRotationX(c[i]) * Matrix4x4.CreateRotationZ(c[i + 2]);
            Vector3 pivot = Pivot[j];
            Matrix4x4 local = Matrix4x4.CreateTranslation(-pivot) * turn * Matrix4x4.CreateTranslation(pivot);
            joints[j] = Parent[j] < 0 ? local * Matrix4x4.CreateTranslation(move) : local * joints[Parent[j]];
        }
    }

    /// <summary>
    /// Sets a leg's two joints so its ankle reaches the point (figure space) with the knee bending forward,
    /// blended with the clip's leg by weight; a point out of reach is reached for with the leg straight.
    /// </summary>
    public void ReachWithFoot(bool left, Vector3 target, float weight)
    {
        if (weight <= 0f) return;
        FigureJoint up = left ? FigureJoint.LeftUpLeg : FigureJoint.RightUpLeg, low = left ? FigureJoint.LeftLeg : FigureJoint.RightLeg;
        Vector3 ankleRest = left ? LeftFootRest : RightFootRest;
        Vector3 animated = Place(low, ankleRest);
        Vector3 goal = Vector3.Lerp(animated, target, MathF.Min(weight, 1f));
        Vector3 hip = Place(up, Pivot[(int)up]);
        float upper = Vector3.Distance(Pivot[(int)up], Pivot[(int)low]), lower = Vector3.Distance(Pivot[(int)low], ankleRest);
        Vector3 toGoal = goal - hip;
        float d = Math.Clamp(toGoal.Length(), 0.05f, upper + lower - 0.0005f);
        Vector3 dir = toGoal.LengthSquared() > 1e-8f ? Vector3.Normalize(toGoal) : -Vector3.UnitY;
        // the knee bends towards the figure's front: the pole is forward, kept off the reach line
        Vector3 pole = Vector3.UnitZ - dir * Vector3.Dot(Vector3.UnitZ, dir);
        pole = pole.LengthSquared() > 1e-6f ? Vector3.Normalize(pole) : Vector3.UnitX;
        float cosA = Math.Clamp((upper * upper + d * d - lower * lower) / (2f * upper * d), -1f, 1f);
        float a = MathF.Acos(cosA);
        Vector3 knee = hip + (dir * MathF.Cos(a) + pole * MathF.Sin(a)) * upper;
        Vector3 ankle = hip + dir * d;
        // each bone turned from its standing direction onto the solved one
        Vector3 thighRest = Vector3.Normalize(Pivot[(int)low] - Pivot[(int)up]), shinRest = Vector3.Normalize(ankleRest - Pivot[(int)low]);
        Quaternion qThigh = FromTo(thighRest, Vector3.Normalize(knee - hip));
        Quaternion qShin = FromTo(shinRest, Vector3.Normalize(ankle - knee));
        joints[(int)up] = Matrix4x4.CreateTranslation(-Pivot[(int)up]) * Matrix4x4.CreateFromQuaternion(qThigh) * Matrix4x4.CreateTranslation(hip);
        joints[(int)low] = Matrix4x4.CreateTranslation(-Pivot[(int)low]) * Matrix4x4.CreateFromQuaternion(qShin) * Matrix4x4.CreateTranslation(knee);
    }

    private static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        Vector3 axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-10f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
