/*
 * Checks the blob shadow under a character: where it lies, how large it is, when it hides and how
 * it tilts. The Unit helper sets up a street, a free bone and a shadow that follows it; the tests
 * then move the bone and step a frame, as the shadow reads the bone's place during a step. The
 * last test goes through PropTemplates.AddBlobShadow instead and checks the hierarchy and shadow
 * flags that it sets up.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Level;
using Gravelock.Game.Content;
using Gravelock.Game.Names;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Props;

public sealed class SimpleBlobShadowTests
{
    /// <summary>
    /// The street must exist for the shadow to find ground, and the mask limits the search to the
    /// environment layer that the street is on. The bone has no parent, so its position can be set
    /// directly in world units.
    /// </summary>
    private static (SimpleBlobShadow Shadow, Transform Bone) Unit()
    {
        PropsFixture.Ground();
        var bone = new SceneObject("Pelvis").Transform;
        bone.Position = new Vector3(1f, 1f, 0.5f);
        var shadow = new SceneObject("Shadow");
        shadow.AddComponent<MeshRenderer>();
        return (shadow.AddComponent<SimpleBlobShadow>(s =>
        {
            s.FollowBone = bone;
            s.BlobShadowSize = 0.5f;
            s.DistanceScale = 2f;
            s.Yoffset = 0.03f;
            s.GroundLayerMask = Layers.GetMask(GameLayers.Environment);
        }), bone);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(3f, 2f)]
    public void The_shadow_lies_on_the_ground_under_the_bone_and_grows_as_it_rises(float boneHeight, float scale)
    {
        // The scale is the base size plus height over DistanceScale: 0.5 + 1 / 2 = 1 for the first
        // case and 0.5 + 3 / 2 = 2 for the second.
        using var t = new TestWorld();
        var (shadow, bone) = Unit();
        bone.Position = new Vector3(1f, boneHeight, 0.5f);
        t.Step();
        // The x and z come from the bone, while y is the ground's top at 0 plus the Yoffset of
        // 0.03, whatever the bone's height.
        Assert.Equal(new Vector3(1f, 0.03f, 0.5f), shadow.Transform.Position);
        Assert.Equal(new Vector3(scale), shadow.Transform.LocalScale);
        Assert.True(shadow.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void Without_ground_in_reach_the_shadow_hides_and_shows_again_over_ground()
    {
        using var t = new TestWorld();
        var (shadow, bone) = Unit();
        // Here the street is still below, but 12 units up is out of reach. The next position fails
        // for another reason: the street is 40 wide around x = 0 and so ends at x = 20.
        bone.Position = new Vector3(1f, 12f, 0.5f);
        t.Step();
        Assert.False(shadow.GetComponent<MeshRenderer>()!.Enabled);
        bone.Position = new Vector3(30f, 1f, 0.5f); // over the pit beyond the street's end
        t.Step();
        Assert.False(shadow.GetComponent<MeshRenderer>()!.Enabled);
        bone.Position = new Vector3(1f, 1f, 0.5f);
        t.Step();
        Assert.True(shadow.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void On_a_slope_the_shadow_tilts_to_the_ground_unless_told_not_to()
    {
        using var t = new TestWorld();
        var (shadow, _) = Unit();
        t.Step();
        Assert.Equal(Vector3.UnitY, shadow.Transform.Up);
        // The normal (1, 1, 0) has length √2, so its normalised x and y are both √0.5, about
        // 0.7071. It is passed in directly, so no sloped ground is needed.
        shadow.setRotation(Vector3.Normalize(new Vector3(1f, 1f, 0f)));
        var up = shadow.Transform.Up;
        Assert.Equal(MathF.Sqrt(0.5f), up.X, 4);
        Assert.Equal(MathF.Sqrt(0.5f), up.Y, 4);
        // The street is flat, so a step that still followed the terrain would turn the shadow
        // upright again; the tilt staying shows that the flag stops the rotation.
        shadow.followTerrainRotation = false;
        t.Step();
        Assert.Equal(MathF.Sqrt(0.5f), shadow.Transform.Up.X, 4);
    }

    [Fact]
    public void The_helper_gives_a_unit_one_shadow_its_own_figure_no_longer_throws()
    {
        using var t = new TestWorld();
        PropsFixture.Ground();
        var unit = new SceneObject("Unit");
        var visual = new SceneObject("Visual");
        visual.Transform.SetParent(unit.Transform, keepWorldPlacement: false);
        // The figure sits on a child of the unit, so the helper has to look below the object it is
        // given to turn the figure's own shadow off.
        var figure = visual.AddComponent<Figure>();
        var bone = new SceneObject("Pelvis");
        bone.Transform.SetParent(unit.Transform, keepWorldPlacement: false);
        bone.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);

        var shadow = PropTemplates.AddBlobShadow(unit, bone.Transform);
        t.Step();
        Assert.False(figure.CastsShadow);
        Assert.Same(unit.Transform, shadow.Transform.Parent);
        Assert.False(shadow.GetComponent<MeshRenderer>()!.CastsShadow);
        // The unit stands at the origin, so the bone's local height of 0.95 is also its height
        // above the ground, and the sum is the same as in the theory above.
        Assert.Equal(PropTemplates.ShadowBaseSize + 0.95f / PropTemplates.ShadowDistanceScale, shadow.Transform.LocalScale.X, 4);
    }
}
