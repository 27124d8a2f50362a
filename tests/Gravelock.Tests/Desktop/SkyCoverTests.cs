/*
 * Checks the band of screen rows in which SkyCover still wants sky drawn. CoverWith keeps the
 * order of calls: Begin with the view, then AddBox for the boxes. Shown then narrows the top and
 * bottom passed by reference and returns false when no row is left. Boxes are given in engine
 * space and the camera in raylib's, where z runs the other way.
 */
using System.Numerics;
using Gravelock.Desktop.Rendering;
using Raylib_cs;

namespace Gravelock.Tests.Desktop;

/// <summary>The rows of sky left to draw once the solid boxes in view are taken off.</summary>
public sealed class SkyCoverTests
{
    private const int Width = 1280, Height = 720;

    // An eye 1.5 m up looking level along the engine's +z (raylib's -z).
    private static readonly Camera3D View = new()
    {
        Position = new Vector3(0f, 1.5f, 0f),
        Target = new Vector3(0f, 1.5f, -1f),
        Up = Vector3.UnitY,
        FovY = 45f,
        Projection = CameraProjection.Perspective,
    };

    /// <summary>
    /// Scale comes first because System.Numerics applies the left matrix first; the other way round
    /// the centre would be scaled too.
    /// </summary>
    private static Matrix4x4 Box(Vector3 size, Vector3 centre) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);

    /// <summary>
    /// Rows count downwards from the top of the screen, so a higher point has a smaller row.
    /// </summary>
    private static float RowOf(Vector3 engine) => Raylib.GetWorldToScreenEx(RaylibSpace.Point(engine), View, Width, Height).Y;

    private static SkyCover CoverWith(params Matrix4x4[] boxes)
    {
        var cover = new SkyCover();
        cover.Begin(View, new Vector2(0.1f, 100f), Width, Height);
        foreach (var box in boxes) cover.AddBox(box);
        return cover;
    }

    [Fact]
    public void A_wall_across_the_view_leaves_only_the_rows_above_its_top()
    {
        // 22 m high around y = -9, the wall reaches from -20 to 2, half a metre above the eye. At
        // 9.5 m that puts its top near row 314 of 720.
        var cover = CoverWith(Box(new Vector3(200f, 22f, 1f), new Vector3(0f, -9f, 10f)));
        float top = 0f, bottom = Height;
        Assert.True(cover.Shown(ref top, ref bottom));
        Assert.Equal(0f, top);
        // The wall's near face is its nearest outline; 2 m up on it is where the sky begins to show.
        Assert.Equal(RowOf(new Vector3(0f, 2f, 9.5f)), bottom, 0.5f);
    }

    [Fact]
    public void A_wall_that_fills_the_view_and_the_ground_under_it_hide_the_whole_sky()
    {
        // The wall covers y from -5 to 35, while at 9.5 m the view shows only about -2.4 to 5.4.
        var cover = CoverWith(
            Box(new Vector3(200f, 40f, 1f), new Vector3(0f, 15f, 10f)),
            Box(new Vector3(200f, 1f, 20f), new Vector3(0f, -0.5f, 5f)));
        float top = 0f, bottom = Height;
        Assert.False(cover.Shown(ref top, ref bottom));
    }

    /// <summary>
    /// At 9.5 m the view is about 14 m wide, so the 2 m box leaves gaps at both sides. The second
    /// box runs from z = -10 to 20, around the eye.
    /// </summary>
    public static TheoryData<string, Matrix4x4> BoxesThatHideNothing => new()
    {
        { "narrower than the view", Box(new Vector3(2f, 40f, 1f), new Vector3(0f, 0f, 10f)) },
        { "reaching behind the eye", Box(new Vector3(200f, 40f, 30f), new Vector3(0f, 0f, 5f)) },
        { "beyond where the sky hangs", Box(new Vector3(2000f, 400f, 1f), new Vector3(0f, 0f, 99.5f)) },
    };

    [Theory]
    [MemberData(nameof(BoxesThatHideNothing))]
    public void Boxes_that_cannot_be_trusted_to_hide_a_whole_row_leave_the_sky_alone(string what, Matrix4x4 box)
    {
        var cover = CoverWith(box);
        float top = 0f, bottom = Height;
        Assert.True(cover.Shown(ref top, ref bottom), what);
        Assert.Equal((0f, (float)Height), (top, bottom));
    }
}
