/*
 * Checks that ViewCull drops a box only when it lies wholly outside the camera's view. The tests
 * size the screen, place a camera at the origin looking along +z, pass it to Begin, and then ask
 * Sees about a world matrix with a local centre and half sizes.
 */
using System.Numerics;
using Gravelock.Desktop.Rendering;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Desktop;

/// <summary>What the renderer leaves out: only what lies wholly outside the camera's view.</summary>
public sealed class ViewCullTests
{
    /// <summary>
    /// Sizes are halves, so 0.5 is a 1 m cube. The long box is centred at x = 30 but reaches from 0
    /// to 60, so testing centres alone would lose it. The box at 500 m is dropped because the test
    /// sets the far clip to 100.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        // what                                     centre (world)             half sizes (local)     seen
        { "in front, in the middle",                new(0f, 0f, 10f),          new(0.5f),             true },
        { "behind the camera",                      new(0f, 0f, -10f),         new(0.5f),             false },
        { "far to the side",                        new(60f, 0f, 10f),         new(0.5f),             false },
        { "beyond the far clip",                    new(0f, 0f, 500f),         new(0.5f),             false },
        { "centre outside, a long edge reaching in", new(30f, 0f, 10f),        new(30f, 0.5f, 0.5f),  true },
        { "around the camera itself",               new(0f, 0f, 0f),           new(2f),               true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Boxes_wholly_outside_the_view_are_left_out(string what, Vector3 centre, Vector3 extents, bool seen)
    {
        using var test = new TestWorld();
        // A fixed size keeps the result from depending on one set elsewhere.
        UiScreen.Resize(1280, 720);
        var eye = new SceneObject("Eye");
        var camera = eye.AddComponent<Camera>();
        camera.FarClip = 100f;
        var cull = new ViewCull();
        cull.Begin(camera);
        Assert.True(seen == cull.Sees(Matrix4x4.CreateTranslation(centre), Vector3.Zero, extents), what);
    }

    [Fact]
    public void A_turned_and_scaled_object_is_tested_by_the_box_around_it_placed()
    {
        using var test = new TestWorld();
        UiScreen.Resize(1280, 720);
        var camera = new SceneObject("Eye").AddComponent<Camera>();
        var cull = new ViewCull();
        cull.Begin(camera);
        // A 1 m cube stretched 40 m long and turned to point across the view, standing 22 m to the side:
        // only its turned length reaches into the view.
        var along = Matrix4x4.CreateScale(40f, 1f, 1f) * Matrix4x4.CreateTranslation(22f, 0f, 10f);
        // Unturned, the box runs from x = 2 to 42 and is seen. The quarter turn lays its length
        // along z, from -10 to 30, and leaves it only 21.5 to 22.5 in x, out of view. The turn has
        // to come before the translation, or the box would swing around the origin.
        var across = Matrix4x4.CreateScale(40f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(22f, 0f, 10f);
        Assert.True(cull.Sees(along, Vector3.Zero, ViewCull.PrimitiveExtents(Primitive.Box)));
        Assert.False(cull.Sees(across, Vector3.Zero, ViewCull.PrimitiveExtents(Primitive.Box)));
    }
}
