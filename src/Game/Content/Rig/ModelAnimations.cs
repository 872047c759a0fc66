/*
 * Defines the model's animations by posing bones in code and writing the poses as timed keys on
 * the rig. AddTo registers them group by group; each group builds poses from an empty PoseKeys
 * with the small arm and leg helpers, then passes them with their times to Sequence. Sequence
 * writes the actual keys and fills in rest values for whatever a frame leaves out, so a pose need
 * only state what differs from rest. HoldPose wraps Sequence for poses that are struck and held,
 * while Idle and the twirl add a few keys of their own beside it.
 */
using Platform;
using B = Game.RigBones;

namespace Game;

/// <summary>
/// The model's animations, keyed in code as sequences of <see cref="PoseKeys"/>. Gestures use the model's right
/// arm (screen left), so they still read while the left arm holds a bag (track 10's <c>bag_hold</c> keys only
/// the left arm and the bag). Poses and hellos end in their pose; the animator's mix carries the model back to idle.
/// Photo poses hold their last frame. Rotations: + is counter-clockwise; the left arm swings out with +, the right with −.
/// </summary>
public static class ModelAnimations
{
    /// <summary>
    /// Slow at both ends and symmetric, so halfway in time is halfway in movement. Sequence puts it
    /// on its rotate, translate and scale keys, so motion comes to rest briefly at each frame.
    /// </summary>
    private static readonly Curve s_ease = Curve.Bezier(0.42f, 0f, 0.58f, 1f);

    /// <summary>Adds every animation of <see cref="RigAnimations"/> to the rig being built.</summary>
    public static void AddTo(SkeletonDataBuilder rig)
    {
        rig.DefaultMix(0.2f);
        rig.Animation(RigAnimations.Idle, Idle);
        // Two equal frames keep the arm still for the whole second. Sequence keys the bones its
        // poses name, so a bone added to BagArm would be held by this animation as well.
        rig.Animation(RigAnimations.BagHold, a => Sequence(a, (0f, BagArm()), (1f, BagArm())));
        AddHellos(rig);
        AddPoses(rig);
        AddWins(rig);
        AddLoses(rig);
        AddPhotos(rig);
    }

    // Reusable arm and leg positions ------------------------------------------------------------------------------

    private static PoseKeys P() => new();

    /// <summary>
    /// The left version below uses the same angles with opposite signs. Change both together to
    /// keep the hips poses symmetric.
    /// </summary>
    private static PoseKeys HandOnHipR(this PoseKeys p) => p.R(B.UpperArmR, -42f).R(B.ForearmR, 106f).R(B.HandR, -58f);
    private static PoseKeys HandOnHipL(this PoseKeys p) => p.R(B.UpperArmL, 42f).R(B.ForearmL, -106f).R(B.HandL, 58f);
    /// <summary>
    /// The wave argument swings the forearm around -72 and the hand by 40% of it. The hello uses
    /// -22 and 18, which puts the forearm at -94 and -54.
    /// </summary>
    private static PoseKeys WaveR(this PoseKeys p, float wave) =>
        p.R(B.UpperArmR, -105f).R(B.ForearmR, -72f + wave).R(B.HandR, wave * 0.4f).Show(RigSlots.BodyHandR, BodyArt.HandOpen);
    /// <summary>
    /// For raised arms that mirror each other, the two sides need opposite wave values: ArmUpL(12)
    /// with ArmUpR(-12) gives forearms of 34 and -34, both opened further outwards.
    /// </summary>
    private static PoseKeys ArmUpR(this PoseKeys p, float wave = 0f) => p.R(B.UpperArmR, -150f).R(B.ForearmR, -22f + wave).R(B.HandR, -8f);
    private static PoseKeys ArmUpL(this PoseKeys p, float wave = 0f) => p.R(B.UpperArmL, 150f).R(B.ForearmL, 22f + wave).R(B.HandL, 8f);
    /// <summary>
    /// The forearm folds almost fully back along the upper arm, which brings the hand up to the
    /// face, and the hand's art is swapped for the peace sign.
    /// </summary>
    private static PoseKeys HandByFaceR(this PoseKeys p) =>
        p.R(B.UpperArmR, -10f).R(B.ForearmR, 170f).R(B.HandR, -10f).Show(RigSlots.BodyHandR, BodyArt.HandPeace);
    private static PoseKeys OpenHands(this PoseKeys p) => p.Show(RigSlots.BodyHandL, BodyArt.HandOpen).Show(RigSlots.BodyHandR, BodyArt.HandOpen);
    private static PoseKeys HandsClasped(this PoseKeys p) =>
        p.R(B.UpperArmL, -14f).R(B.ForearmL, -17f).R(B.UpperArmR, 14f).R(B.ForearmR, 17f);
    /// <summary>
    /// The thigh turns inwards and the shin turns back by twice as much, so the knee points in
    /// while the foot comes out again.
    /// </summary>
    private static PoseKeys KneeInL(this PoseKeys p) => p.R(B.ThighL, -3f).R(B.ShinL, 6f);
    private static PoseKeys KneeInR(this PoseKeys p) => p.R(B.ThighR, 3f).R(B.ShinR, -6f);
    /// <summary>
    /// The shins take back 80% of the thighs' turn, so the legs spread but the lower legs stay
    /// nearly upright: 4 degrees leaves 0.8.
    /// </summary>
    private static PoseKeys FeetApart(this PoseKeys p, float degrees = 4f) =>
        p.R(B.ThighL, degrees).R(B.ShinL, -degrees * 0.8f).R(B.ThighR, -degrees).R(B.ShinR, degrees * 0.8f);
    /// <summary>
    /// Lowers the hips and bends both knees outwards in proportion, to keep the feet near the
    /// ground. A depth of 0.1 gives thighs of 4 and shins of 8 degrees against them. Changing one
    /// factor alone would make the feet slide or sink.
    /// </summary>
    private static PoseKeys Crouch(this PoseKeys p, float depth) =>
        p.M(B.Hips, 0f, -depth).R(B.ThighL, 40f * depth).R(B.ShinL, -80f * depth).R(B.ThighR, -40f * depth).R(B.ShinR, 80f * depth);

    // The forearm points up toward the viewer (shortened), the bag hangs in the elbow's crook, kept upright.
    private static PoseKeys BagArm() => P().R(B.UpperArmL, 8f).R(B.ForearmL, -158f).S(B.ForearmL, 1f, 0.62f).R(B.HandL, -30f).R(B.Bag, -14f);

    // The animations ----------------------------------------------------------------------------------------------

    private static void Idle(AnimationBuilder a)
    {
        // An empty pose is enough for rest, since Sequence writes 0 for the bones that the other
        // frame moves. Starting and ending on it lets the idle repeat without a jump.
        var rest = P();
        // The hips sway, the thighs turn back by as much, so the feet stay planted.
        var breathe = P().R(B.Hips, 0.8f).R(B.ThighL, -0.8f).R(B.ThighR, -0.8f).R(B.Torso, -1.2f).R(B.Head, 1.6f)
            .R(B.UpperArmL, 1.8f).R(B.UpperArmR, -1.4f).R(B.ForearmL, 1.5f).R(B.ForearmR, -1.5f);
        Sequence(a, (0f, rest), (1.6f, breathe), (3.2f, rest));
        // The torso's stretch is keyed directly, at the same times as the frames above. Neither
        // pose scales a bone, so Sequence writes no scale keys that could clash with these.
        a.Scale(B.Torso, 0f, 1f, 1f, s_ease).Scale(B.Torso, 1.6f, 1f, 1.012f, s_ease).Scale(B.Torso, 3.2f, 1f, 1f);
        // Closes the eyes from 2.55 to 2.67 s, inside the 3.2 s cycle. This relies on Sequence
        // writing no eye keys, so giving either idle pose an expression would put two sets of keys
        // on the eyes.
        Blink(a, 2.55f);
    }

    private static void AddHellos(SkeletonDataBuilder rig)
    {
        rig.Animation("hello_wave", a =>
        {
            var up = P().WaveR(-22f).R(B.Head, 5f).R(B.Torso, -2f).Face(FaceArt.Smile);
            var wave = P().WaveR(18f).R(B.Head, 5f).R(B.Torso, -2f).Face(FaceArt.Smile, EyesArt.Happy);
            // Swings to and fro every quarter second. The last frame names no bones, so the arm,
            // head and torso ease back to rest from 1.6 to 2 s and the hand returns to its normal
            // art, while the smile stays.
            Sequence(a, (0f, P()), (0.35f, up), (0.6f, wave), (0.85f, up), (1.1f, wave), (1.35f, up), (1.6f, wave.With(FaceArt.Smile)), (2f, P().Face(FaceArt.Smile)));
        });
        rig.Animation("hello_bow", a =>
        {
            var dip = P().HandsClasped().Crouch(0.08f).R(B.Head, -4f).M(B.Head, 0f, -0.03f).R(B.Torso, 2f).Face(FaceArt.Smile, EyesArt.Happy);
            var rise = P().HandsClasped().R(B.Head, 4f).Face(FaceArt.Smile);
            // Repeating a pose at two times holds it, here the dip from 0.8 to 1.3 s. The head
            // lifts before and after, which makes the dip read more clearly.
            Sequence(a, (0f, P()), (0.4f, rise), (0.8f, dip), (1.3f, dip), (1.7f, rise), (2f, P().Face(FaceArt.Smile)));
        });
    }

    private static void AddPoses(SkeletonDataBuilder rig)
    {
        HoldPose(rig, "pose_hip", P().HandOnHipR().M(B.Hips, 0.06f, 0f).R(B.Hips, 2f).R(B.Torso, -3f).R(B.Head, 3f).KneeInL().Face(FaceArt.Smile));
        rig.Animation("pose_twirl", a =>
        {
            var spin = P().R(B.UpperArmL, 60f).R(B.UpperArmR, -60f).R(B.ForearmL, 20f).R(B.ForearmR, -20f).Face(FaceArt.Open, EyesArt.Happy);
            var land = P().HandOnHipR().R(B.UpperArmL, 112f).R(B.ForearmL, 34f).R(B.HandL, 10f).Show(RigSlots.BodyHandL, BodyArt.HandOpen).R(B.Head, -4f).KneeInR().Face(FaceArt.Smile);
            Sequence(a, (0f, P()), (0.2f, spin), (0.7f, spin), (0.95f, land), (2.2f, land));
            // Turns the flat model by taking its width from 1 through 0 to -1 and back: it is
            // mirrored at 0.4 s and faces front again at 0.65 s. That must be done before 0.7 s,
            // when the arms leave the spin pose for the landing.
            a.Scale(B.Root, 0.15f, 1f, 1f).Scale(B.Root, 0.4f, -1f, 1f).Scale(B.Root, 0.65f, 1f, 1f);
        });
        HoldPose(rig, "pose_shoulder", P().HandOnHipR().R(B.UpperArmL, 14f).R(B.ForearmL, 6f).R(B.Torso, 4f).R(B.Hips, -2f).R(B.Head, 8f)
            .M(B.Hips, -0.04f, 0f).KneeInR().Face(FaceArt.Neutral, EyesArt.Happy));
        HoldPose(rig, "pose_peace", P().HandByFaceR().R(B.Head, 6f).R(B.Torso, -2f).R(B.UpperArmL, 8f).KneeInL().Face(FaceArt.Smile, EyesArt.Happy));
        HoldPose(rig, "pose_lean", P().HandOnHipL().R(B.UpperArmR, -16f).R(B.ForearmR, -8f).M(B.Hips, 0.1f, 0f).R(B.Torso, -6f).R(B.Head, 4f)
            .R(B.ThighR, -6f).R(B.ShinR, 3f).R(B.ThighL, 2f).Face(FaceArt.Smile));
    }

    private static void AddWins(SkeletonDataBuilder rig)
    {
        rig.Animation("win_cheer", a =>
        {
            var crouch = P().Crouch(0.1f).R(B.UpperArmL, -6f).R(B.UpperArmR, 6f).Face(FaceArt.Smile);
            // The hips carry the body upwards, while scaling the thighs to 90% of their length
            // makes the legs look drawn up in the air.
            var jump = P().ArmUpL(-10f).ArmUpR(10f).OpenHands().M(B.Hips, 0f, 0.3f).S(B.ThighL, 1f, 0.9f).S(B.ThighR, 1f, 0.9f).Face(FaceArt.Open, EyesArt.Happy);
            var land = P().ArmUpL().ArmUpR().OpenHands().M(B.Hips, 0f, -0.05f).Face(FaceArt.Open, EyesArt.Happy);
            var hop = P().ArmUpL(12f).ArmUpR(-12f).OpenHands().M(B.Hips, 0f, 0.14f).Face(FaceArt.Smile, EyesArt.Happy);
            var hold = P().ArmUpL(-4f).ArmUpR(4f).OpenHands().R(B.Head, 3f).Face(FaceArt.Smile, EyesArt.Happy);
            // The second, lower hop reuses the landing pose on both sides, with the hips going
            // 0.3, -0.05, 0.14 and -0.05. The hold is keyed twice to keep the arms up until 2.4 s.
            Sequence(a, (0f, P()), (0.25f, crouch), (0.5f, jump), (0.75f, land), (1f, hop), (1.25f, land), (1.6f, hold), (2.4f, hold));
        });
        rig.Animation("win_jump", a =>
        {
            var ready = P().HandOnHipL().R(B.UpperArmR, -30f).R(B.ForearmR, 120f).Crouch(0.06f).Face(FaceArt.Smile);
            // Shortening just the right thigh to 72% lifts that knee, while the left leg stays
            // long.
            var pump = P().HandOnHipL().ArmUpR(-30f).M(B.Hips, 0f, 0.36f).S(B.ThighR, 1f, 0.72f).R(B.ThighR, -4f).R(B.ThighL, 3f).Face(FaceArt.Open, EyesArt.Happy);
            var down = P().HandOnHipL().R(B.UpperArmR, -100f).R(B.ForearmR, -70f).M(B.Hips, 0f, -0.04f).Face(FaceArt.Smile, EyesArt.Happy);
            var again = P().HandOnHipL().ArmUpR(-30f).R(B.Head, 4f).Face(FaceArt.Open, EyesArt.Happy);
            Sequence(a, (0f, P()), (0.3f, ready), (0.6f, pump), (0.9f, down), (1.2f, again), (1.5f, down), (1.8f, again), (2.2f, again.With(FaceArt.Smile, EyesArt.Happy)));
        });
    }

    private static void AddLoses(SkeletonDataBuilder rig)
    {
        rig.Animation("lose_sad", a =>
        {
            var droop = P().R(B.UpperArmL, -4f).R(B.UpperArmR, 4f).R(B.ForearmL, -14f).R(B.ForearmR, 14f).M(B.Head, 0f, -0.035f)
                .M(B.Hips, 0f, -0.02f).KneeInL().KneeInR().Face(FaceArt.Sad);
            var left = P().R(B.UpperArmL, -4f).R(B.UpperArmR, 4f).R(B.ForearmL, -14f).R(B.ForearmR, 14f).M(B.Head, 0f, -0.04f).R(B.Head, 4f)
                .R(B.Torso, 1f).M(B.Hips, 0f, -0.025f).KneeInL().KneeInR().Face(FaceArt.Sad);
            var right = P().R(B.UpperArmL, -4f).R(B.UpperArmR, 4f).R(B.ForearmL, -14f).R(B.ForearmR, 14f).M(B.Head, 0f, -0.04f).R(B.Head, -4f)
                .R(B.Torso, -1f).M(B.Hips, 0f, -0.025f).KneeInL().KneeInR().Face(FaceArt.Sad, EyesArt.Closed);
            // Starts in the droop and not at rest, so getting there is left to the mix from the
            // previous animation. The first and last frames match, so the swaying can repeat
            // without a jump.
            Sequence(a, (0f, droop), (0.8f, left), (1.6f, right), (2.4f, droop));
        });
        rig.Animation("lose_stomp", a =>
        {
            var fists = P().R(B.UpperArmL, -5f).R(B.UpperArmR, 5f).R(B.ForearmL, 10f).R(B.ForearmR, -10f).R(B.HandL, 15f).R(B.HandR, -15f);
            var lift = P().R(B.UpperArmL, -2f).R(B.UpperArmR, 8f).R(B.ForearmL, 16f).R(B.ForearmR, -16f).R(B.HandL, 15f).R(B.HandR, -15f)
                .R(B.Head, 4f).S(B.ThighR, 1f, 0.84f).R(B.ThighR, -3f).Face(FaceArt.Sad, EyesArt.Closed);
            var stomp = P().R(B.UpperArmL, -8f).R(B.UpperArmR, 2f).R(B.ForearmL, 6f).R(B.ForearmR, -6f).R(B.HandL, 15f).R(B.HandR, -15f)
                .R(B.Head, -3f).M(B.Hips, 0f, -0.035f).Face(FaceArt.Sad);
            // The foot rises over 0.3 s and comes down in half that time, which gives the stomp
            // its weight. The fists pose sets no face itself, so the sad one is supplied at both
            // ends, and these match so that the cycle can repeat.
            Sequence(a, (0f, fists.With(FaceArt.Sad)), (0.3f, lift), (0.45f, stomp), (0.75f, stomp), (1f, fists.With(FaceArt.Sad)));
        });
    }

    private static void AddPhotos(SkeletonDataBuilder rig)
    {
        // The position in this list decides which name a pose gets, so reordering entries changes
        // the photos behind existing names. RigAnimations.photo needs at least as many names as
        // there are poses here.
        PoseKeys[] photos =
        [
            P().HandOnHipR().R(B.UpperArmL, 6f).M(B.Hips, 0.06f, 0f).R(B.Hips, 2f).R(B.Torso, -3f).R(B.Head, 3f).KneeInL().Face(FaceArt.Smile),
            P().HandOnHipR().HandOnHipL().FeetApart().R(B.Head, -2f).Face(FaceArt.Neutral),
            P().HandByFaceR().R(B.Head, 7f).R(B.Torso, -2f).R(B.UpperArmL, 5f).KneeInL().Face(FaceArt.Smile, EyesArt.Happy),
            P().ArmUpL(-8f).Show(RigSlots.BodyHandL, BodyArt.HandOpen).HandOnHipR().R(B.Head, -4f).R(B.Torso, 2f).KneeInR().Face(FaceArt.Open),
            P().R(B.UpperArmR, -5f).R(B.ForearmR, 176f).R(B.HandR, -20f).R(B.Head, 5f).R(B.UpperArmL, 10f).KneeInL().Face(FaceArt.Open, EyesArt.Closed),
            P().HandsClasped().KneeInL().KneeInR().R(B.Head, 6f).Face(FaceArt.Smile),
            P().ArmUpL(-6f).ArmUpR(6f).OpenHands().FeetApart(3f).Face(FaceArt.Open, EyesArt.Happy),
            P().R(B.UpperArmR, -125f).R(B.ForearmR, -110f).R(B.HandR, -20f).HandOnHipL().R(B.Head, 4f).M(B.Hips, -0.05f, 0f).KneeInR().Face(FaceArt.Smile),
        ];
        for (var i = 0; i < photos.Length; i++)
        {
            // A local per turn gives each callback its own pose. Reading photos[i] inside the
            // lambda would use the shared loop variable, whose value has moved on if the callback
            // runs later.
            var pose = photos[i];
            rig.Animation(RigAnimations.photo[i], a => Sequence(a, (0f, P()), (0.45f, pose), (0.6f, pose)));
        }
    }

    /// <summary>A play-once pose: into the pose, a small settle, then held until the mix takes it back to idle.</summary>
    private static void HoldPose(SkeletonDataBuilder rig, string name, PoseKeys pose)
    {
        // Builds a slightly exaggerated copy: rotations grow by 6% and offsets by 10%, so an upper
        // arm at -42 first reaches -44.52. Scales, art and expression are copied unchanged. Each
        // kind of key must be carried over, or Sequence would send it back to its rest value at
        // this frame.
        var settle = P();
        foreach (var (bone, degrees) in pose.rotate) settle.R(bone, degrees * 1.06f);
        foreach (var (bone, offset) in pose.move) settle.M(bone, offset.x * 1.1f, offset.y * 1.1f);
        foreach (var (bone, factor) in pose.scale) settle.S(bone, factor.x, factor.y);
        foreach (var (slot, attachment) in pose.show) settle.Show(slot, attachment);
        settle.Face(pose.face, pose.eyes);
        // Overshoots at 0.3 s, relaxes into the pose at 0.55 s and stays there until 2 s.
        rig.Animation(name, a => Sequence(a, (0f, P()), (0.3f, settle), (0.55f, pose), (2f, pose)));
    }

    /// <summary>
    /// Keys <paramref name="frames"/> in order: every bone any frame moves gets a key at every frame (0 where that
    /// frame leaves it alone), eased; the face and eyes switch at each frame.
    /// </summary>
    private static void Sequence(AnimationBuilder a, params (float time, PoseKeys pose)[] frames)
    {
        // Gathers what any frame touches before writing keys. If a bone were keyed only in the
        // frames that name it, it would glide between those and ignore the rest poses in between,
        // or never return at the end.
        var rotated = frames.SelectMany(f => f.pose.rotate.Keys).Distinct().ToList();
        var moved = frames.SelectMany(f => f.pose.move.Keys).Distinct().ToList();
        var scaled = frames.SelectMany(f => f.pose.scale.Keys).Distinct().ToList();
        var switched = frames.SelectMany(f => f.pose.show.Keys).Distinct().ToList();
        // With the neutral face and normal eyes in all frames, no expression keys are written,
        // which leaves those slots to others such as the idle's blink. One differing frame is
        // enough to key both slots at each frame.
        var expressive = frames.Any(f => f.pose.face != FaceArt.Neutral || f.pose.eyes != RigSlots.Eyes);
        foreach (var (time, pose) in frames)
        {
            // A missing bone yields 0, its rest angle. Frames are written in the order given,
            // without sorting, so callers list them by rising time.
            foreach (var bone in rotated) a.Rotate(bone, time, pose.rotate.GetValueOrDefault(bone), s_ease);
            foreach (var bone in moved)
            {
                var (x, y) = pose.move.GetValueOrDefault(bone);
                a.Translate(bone, time, x, y, s_ease);
            }
            foreach (var bone in scaled)
            {
                // Scale cannot use the plain default as rotation and offset do: a missing entry
                // would give (0, 0) and shrink the bone to nothing, so it falls back to 1.
                var (x, y) = pose.scale.TryGetValue(bone, out var factor) ? factor : (1f, 1f);
                a.Scale(bone, time, x, y, s_ease);
            }
            // A frame that does not choose art for the slot shows the attachment named like the
            // slot itself, which is the slot's normal art.
            foreach (var slot in switched) a.Attachment(slot, time, pose.show.GetValueOrDefault(slot, slot));
            if (!expressive) continue;
            a.Attachment(RigSlots.Face, time, pose.face);
            a.Attachment(RigSlots.Eyes, time, pose.eyes);
        }
    }

    /// <summary>
    /// The key at time 0 sets normal eyes from the start, the next closes them and the last opens
    /// them 0.12 s later. The time passed in must be above 0 and early enough for the reopening to
    /// fall inside the animation.
    /// </summary>
    private static void Blink(AnimationBuilder a, float at)
    {
        a.Attachment(RigSlots.Eyes, 0f, RigSlots.Eyes).Attachment(RigSlots.Eyes, at, EyesArt.Closed).Attachment(RigSlots.Eyes, at + 0.12f, RigSlots.Eyes);
    }
}
