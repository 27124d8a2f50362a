/*
 * Checks the matrices a Figure works out for its bones and pieces: at rest, under a held pose,
 * below a moved parent and from an animator. Most tests build a figure with Standing or Holding,
 * step the world so that a clip or animator can supply a pose, then read joints and pieces through
 * Bones and Parts. Parts needs the bone matrices first, so an error in a bone also shows in the
 * pieces hung on it. Expected positions come from the bone offsets of the shared Look or from a
 * second figure left at rest. The last tests cover repeatability, allocation and buffers that are
 * too short.
 */
using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.Rendering.FigureFixture;

namespace Gravelock.Tests.Rendering;

public class FigurePoseTests
{
    [Fact]
    public void Without_an_animator_the_figure_stands_at_rest_with_its_chains_in_order()
    {
        using var t = new TestWorld();
        var figure = Standing();
        t.Step();

        // No pose is not an error: the matrices below then come from the rest offsets alone.
        Assert.Null(figure.CurrentPose);
        var b = Bones(figure);
        Near(new Vector3(0f, Look.GetBoneOffset(Bone.Pelvis).Y, 0f), Joint(b, Bone.Pelvis));
        foreach (var (foot, shin, thigh) in new[] { (Bone.FootL, Bone.ShinL, Bone.ThighL), (Bone.FootR, Bone.ShinR, Bone.ThighR) })
        {
            Assert.True(Joint(b, foot).Y < Joint(b, shin).Y, "ankle below knee");
            Assert.True(Joint(b, shin).Y < Joint(b, thigh).Y, "knee below hip");
            // The small tolerance lets the hip joint lie level with the pelvis.
            Assert.True(Joint(b, thigh).Y < Joint(b, Bone.Pelvis).Y + 1e-4f, "hip not above the pelvis");
        }
        foreach (var (hand, elbow, shoulder) in new[] { (Bone.HandL, Bone.LowerArmL, Bone.UpperArmL), (Bone.HandR, Bone.LowerArmR, Bone.UpperArmR) })
        {
            Assert.True(Joint(b, hand).Y < Joint(b, elbow).Y && Joint(b, elbow).Y < Joint(b, shoulder).Y, "arms hang down");
            Assert.True(Joint(b, shoulder).Y > Joint(b, Bone.Spine).Y, "shoulders above the waist");
        }
        Assert.True(Joint(b, Bone.Pelvis).Y < Joint(b, Bone.Spine).Y && Joint(b, Bone.Spine).Y < Joint(b, Bone.Chest).Y && Joint(b, Bone.Chest).Y < Joint(b, Bone.Head).Y);
        Assert.True(Joint(b, Bone.ThighL).X < 0f && Joint(b, Bone.ThighR).X > 0f, "left is -x, right is +x");
        Assert.True(Joint(b, Bone.HandL).X < 0f && Joint(b, Bone.HandR).X > 0f);
    }

    [Fact]
    public void A_rotated_thigh_carries_the_shin_and_foot_and_nothing_else()
    {
        using var t = new TestWorld();
        // The rest values come from separate figures with the same Look, so part i is the same
        // piece in both arrays.
        var rest = Parts(Standing());
        var restBones = Bones(Standing());
        var figure = Holding(Vector3.Zero, (Bone.ThighR, new Vector3(-90f, 0f, 0f))); // leg raised straight forward
        // The clip player needs a frame before its pose can reach the figure.
        t.Step();

        var b = Bones(figure);
        var hip = Joint(b, Bone.ThighR);
        // The shin's offset runs from the hip down to the knee, so its negated Y is the length of
        // the thigh.
        float thigh = -Look.GetBoneOffset(Bone.ShinR).Y;
        // Turning by -90 degrees about X takes the hanging thigh (0, -length, 0) to (0, 0,
        // length), straight ahead of the hip.
        Near(hip + new Vector3(0f, 0f, thigh), Joint(b, Bone.ShinR));
        Assert.True(Joint(b, Bone.FootR).Z > Joint(b, Bone.ShinR).Z + 0.1f, "the foot is further forward than the knee");
        // The shin has no turn of its own, so the whole leg is level and the ankle is at hip
        // height.
        Assert.Equal(hip.Y, Joint(b, Bone.FootR).Y, 3);

        var parts = Parts(figure);
        for (int i = 0; i < parts.Length; i++)
        {
            bool onRightLeg = Look.Parts[i].Bone is Bone.ThighR or Bone.ShinR or Bone.FootR;
            // Matrices off the leg are compared exactly, with no tolerance: the other bones must
            // not change at all.
            if (onRightLeg) Assert.NotEqual(rest[i], parts[i]);
            else Assert.Equal(rest[i], parts[i]);
        }
        Near(Joint(restBones, Bone.FootL), Joint(b, Bone.FootL));
    }

    [Fact]
    public void The_root_offset_lowers_every_bone_and_piece_alike()
    {
        using var t = new TestWorld();
        var rest = Parts(Standing());
        // No bone is held, so the root offset is the one thing that differs from rest.
        var figure = Holding(new Vector3(0f, -0.3f, 0f));
        t.Step();

        var parts = Parts(figure);
        for (int i = 0; i < parts.Length; i++)
            Near(rest[i].Translation - new Vector3(0f, 0.3f, 0f), parts[i].Translation);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(-135f, 12f, 1f)]
    [InlineData(30f, -4f, 1.5f)]
    public void Pieces_follow_the_figures_object(float yaw, float x, float scale)
    {
        using var t = new TestWorld();
        var rest = Parts(Standing());
        var figure = Standing();
        var parent = new SceneObject("unit");
        parent.Transform.Position = new Vector3(x, 0.5f, 2f);
        parent.Transform.Rotation = Rotations.Yaw(yaw);
        // Dropping the world placement makes the figure take on the parent's position and turn;
        // otherwise it would stay where it was and the expected matrix would not apply.
        figure.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        figure.Transform.LocalScale = new Vector3(scale);

        // Row vectors are scaled first, then turned, then moved. The scale is the figure's own and
        // the other two come from the parent, but with a uniform scale one product covers both. No
        // step is needed, as the matrices are worked out from the transforms when asked for.
        var objectWorld = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.Yaw(yaw)) * Matrix4x4.CreateTranslation(x, 0.5f, 2f);
        var parts = Parts(figure);
        for (int i = 0; i < parts.Length; i++)
            Near(Vector3.Transform(Vector3.Zero, rest[i] * objectWorld), parts[i].Translation);
    }

    [Fact]
    public void Limbs_stay_joined_at_their_joints_in_any_pose()
    {
        using var t = new TestWorld();
        // Turning bones in a row, such as pelvis, spine, chest and arm, makes errors in the order
        // of multiplication show, which a single turned bone could hide.
        var figure = Holding(new Vector3(0.1f, -0.2f, 0.05f),
            (Bone.Pelvis, new Vector3(10f, 25f, -5f)), (Bone.Spine, new Vector3(20f, -10f, 8f)), (Bone.Chest, new Vector3(-15f, 30f, 0f)),
            (Bone.UpperArmR, new Vector3(-80f, 20f, 40f)), (Bone.LowerArmR, new Vector3(-100f, 0f, 0f)),
            (Bone.ThighL, new Vector3(-70f, 10f, -20f)), (Bone.ShinL, new Vector3(95f, 0f, 0f)), (Bone.FootL, new Vector3(30f, 0f, 0f)));
        t.Step();

        var b = Bones(figure);
        // Starts at 1 because bone 0 has no parent joint to be measured against.
        for (int i = 1; i < Pose.BoneCount; i++)
        {
            var bone = (Bone)i;
            var parent = Figure.ParentOf(bone);
            // Every joint sits where its parent's frame puts it, however the parent is turned.
            Near(Vector3.Transform(Look.GetBoneOffset(bone), b[(int)parent]), Joint(b, bone));
        }
        // And each limb piece, which is built from its joint down to the next, ends at that next joint.
        var parts = Parts(figure);
        foreach (var (limb, next) in new[] { (Bone.ThighL, Bone.ShinL), (Bone.ShinL, Bone.FootL), (Bone.UpperArmR, Bone.LowerArmR), (Bone.LowerArmR, Bone.HandR) })
        {
            int piece = FirstPartOn(limb);
            // A limb mesh has its joint at the origin and runs down -Y, so the point one bone
            // length below is its far end.
            float length = -Look.GetBoneOffset(next).Y;
            Near(Joint(b, next), Vector3.Transform(new Vector3(0f, -length, 0f), parts[piece]));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pose_comes_from_an_animator_on_the_figure_or_a_parent(bool onParent)
    {
        using var t = new TestWorld();
        var unit = new SceneObject("unit");
        var visual = new SceneObject("visual");
        // The link to the parent is made before the first step, when the figure needs to find an
        // animator on its own object or above it.
        visual.Transform.SetParent(unit.Transform, keepWorldPlacement: false);
        var controller = new AnimatorControllerBuilder("c")
            .State("Raised", Held("raised", Vector3.Zero, (Bone.UpperArmR, new Vector3(-180f, 0f, 0f))))
            .Build();
        (onParent ? unit : visual).AddComponent<Animator>(a => a.Controller = controller);
        var figure = visual.AddComponent<Figure>(f => f.Definition = Look);
        t.Step();

        var b = Bones(figure);
        // Half a turn about X at the shoulder takes the hanging arm straight up.
        Assert.True(Joint(b, Bone.HandR).Y > Joint(b, Bone.Head).Y, "the raised hand is above the head");
    }

    [Fact]
    public void The_same_clip_gives_the_same_matrices_in_every_run()
    {
        // Opens and disposes its own world, so nothing carries over from one run to the next.
        static Matrix4x4[] Run()
        {
            using var t = new TestWorld();
            var figure = Standing();
            var player = figure.Owner.AddComponent<ClipPlayer>();
            // The spine is keyed up to the end at 0.7, but the thigh and the offset stop at 0.35,
            // so the second half of each loop also runs past their last keys.
            player.AddClip(new AnimationClip("sway", 0.7f, loop: true)
                .Key(Bone.Spine, 0f, new Vector3(0f, -20f, 0f)).Key(Bone.Spine, 0.35f, new Vector3(10f, 20f, 5f)).Key(Bone.Spine, 0.7f, new Vector3(0f, -20f, 0f))
                .Key(Bone.ThighL, 0f, new Vector3(-30f, 0f, 0f)).Key(Bone.ThighL, 0.35f, new Vector3(20f, 0f, 0f))
                .OffsetKey(0f, Vector3.Zero).OffsetKey(0.35f, new Vector3(0f, -0.1f, 0.05f)));
            player.Play("sway");
            figure.Transform.Position = new Vector3(1.5f, 0f, -2f);
            t.Step(97);
            return Parts(figure);
        }

        // The elements are compared without tolerance, so even a tiny rounding difference between
        // the runs fails.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Working_out_the_matrices_allocates_nothing()
    {
        using var t = new TestWorld();
        var figure = Holding(new Vector3(0f, -0.1f, 0f), (Bone.ThighR, new Vector3(-40f, 0f, 0f)));
        // Both buffers are made before the measurement and reused, so they do not count in it.
        var bones = new Matrix4x4[Pose.BoneCount];
        var parts = new Matrix4x4[figure.PartCount];
        t.Step(3);
        figure.ComputeBones(bones); // first calls may cache the pose source
        figure.ComputeParts(bones, parts);

        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0f;
        for (int i = 0; i < 300; i++)
        {
            // A new position on each pass forces the matrices to be worked out again instead of
            // being served from an unchanged placement.
            figure.Transform.Position = new Vector3(i * 0.01f, 0f, 0f);
            figure.ComputeBones(bones);
            figure.ComputeParts(bones, parts);
            sum += figure.GetBonePosition(Bone.HandR).X;
        }
        // Read before the assertions, which may allocate on their own account.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The figure moves from x = 0 to 2.99, so a sum of zero would mean that no real position
        // had been returned.
        Assert.NotEqual(0f, sum);
    }

    [Fact]
    public void Spans_too_short_are_refused_and_left_untouched()
    {
        using var t = new TestWorld();
        var figure = Standing();
        var bones = new Matrix4x4[Pose.BoneCount - 1];
        var parts = new Matrix4x4[figure.PartCount - 1];

        Assert.False(figure.ComputeBones(bones));
        // The bones passed in are complete, which leaves the short parts buffer as the only reason
        // to refuse.
        Assert.False(figure.ComputeParts(Bones(figure), parts));
        Assert.All(bones, m => Assert.Equal(default, m));
        Assert.All(parts, m => Assert.Equal(default, m));
    }

    /// <summary>
    /// Skips pieces drawn as built-in shapes, since the caller relies on mesh space. The index also
    /// fits the array from Parts for a figure that wears Look. A bone without a mesh piece throws,
    /// so the test stops with the bone's name and not on a bad index.
    /// </summary>
    private static int FirstPartOn(Bone bone)
    {
        for (int i = 0; i < Look.PartCount; i++)
            if (Look.Parts[i].Bone == bone && Look.Parts[i].Mesh != null) return i;
        throw new InvalidOperationException($"no piece on {bone}");
    }
}
