/*
 * Checks that an object carrying a FigureSocket is placed on a chosen bone when the world steps.
 * The tests build a TestWorld, pose or animate a figure, attach the socket, step the world and
 * then compare transforms. The step has to come before the comparison, because bone and object are
 * read as that step left them.
 */
using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Rendering;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.Rendering.FigureFixture;

namespace Gravelock.Tests.Rendering;

public class FigureSocketTests
{
    [Fact]
    public void A_socket_keeps_its_object_on_the_bone_as_the_figure_moves()
    {
        using var t = new TestWorld();
        var figure = Holding(Vector3.Zero, (Bone.UpperArmR, new Vector3(-90f, 0f, 0f)));
        var fist = new SceneObject("fist");
        fist.Transform.SetParent(figure.Transform, keepWorldPlacement: false);
        var socket = fist.AddComponent<FigureSocket>(s =>
        {
            s.Bone = Bone.HandR;
            s.Offset = new Vector3(0f, -0.05f, 0f);
        });

        for (int i = 0; i < 5; i++)
        {
            figure.Transform.Position = new Vector3(i * 0.5f, 0f, 0f);
            figure.Transform.Rotation = Rotations.Yaw(i * 30f);
            t.Step();
            var hand = figure.GetBoneWorld(Bone.HandR);
            Near(Vector3.Transform(socket.Offset, hand), fist.Transform.Position);
            // The quaternion product applies its right side first: the -90 degree pitch turns up
            // from (0, 1, 0) into (0, 0, -1), and the yaw then swings that round with the figure.
            // At i = 0 the expected up is therefore (0, 0, -1).
            Near(Vector3.Transform(Vector3.UnitY, Rotations.Yaw(i * 30f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f)), fist.Transform.Up, 1e-3f);
        }
    }

    [Fact]
    public void A_trail_on_a_socket_draws_the_hands_path()
    {
        using var t = new TestWorld();
        var figure = Standing();
        var player = figure.Owner.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("swing", 0.5f)
            .Key(Bone.UpperArmR, 0f, new Vector3(0f, 0f, 0f)).Key(Bone.UpperArmR, 0.5f, new Vector3(-120f, 0f, 0f)));
        player.Play("swing");
        var fist = new SceneObject("fist");
        fist.Transform.SetParent(figure.Transform, keepWorldPlacement: false);
        fist.AddComponent<FigureSocket>(s => s.Bone = Bone.HandR);
        var trail = fist.AddComponent<Trail>(tr =>
        {
            tr.Lifetime = 5f;
            tr.MinDistance = 0.01f;
        });

        t.Step(30);

        var points = trail.Points;
        Assert.True(points.Length > 10);
        // The swing lifts the hand forward and up along a circle round the shoulder.
        var shoulder = figure.GetBonePosition(Bone.UpperArmR);
        // Only the upper arm is keyed, so the arm turns as one rigid piece and this distance,
        // measured after the swing, must hold for the earlier trail points too.
        float reach = Vector3.Distance(shoulder, figure.GetBonePosition(Bone.HandR));
        for (int i = 0; i < points.Length; i++)
            Assert.Equal(reach, Vector3.Distance(shoulder, points[i].Position), 2);
        Assert.True(points[^1].Position.Y > points[0].Position.Y + 0.4f);
    }

    [Fact]
    public void A_socket_on_the_figures_own_object_leaves_the_figure_where_it_is()
    {
        using var t = new TestWorld();
        var figure = Holding(Vector3.Zero, (Bone.UpperArmR, new Vector3(-90f, 0f, 0f)));
        // A socket that moved its own object here would also move the bone it follows, so the
        // figure would drift further with each of the three steps below.
        figure.Owner.AddComponent<FigureSocket>(s => s.Bone = Bone.HandR);
        figure.Transform.Position = new Vector3(2f, 0f, 1f);

        t.Step(3);

        Assert.Equal(new Vector3(2f, 0f, 1f), figure.Transform.Position);
    }
}
