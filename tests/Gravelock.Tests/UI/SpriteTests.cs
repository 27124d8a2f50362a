/*
 * Checks the sprites that GameSprites paints in code: that painting is repeatable, that edges are
 * soft and borders clear, and that slicing data and lookups hold up. The first two theories run
 * once for each name in GameSprites.Names, so a sprite added there is covered without a new test.
 * The others look at single sprites whose pixels or borders have particular demands.
 */
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.UI;

public class SpriteTests
{
    public static TheoryData<string> Names => new(GameSprites.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sprite_paints_the_same_pixels_each_time(string name)
    {
        var a = GameSprites.Paint(name)!;
        var b = GameSprites.Paint(name)!;
        Assert.Equal(name, a.Name);
        Assert.True(a.Pixels.SequenceEqual(b.Pixels));
        // Paint makes the pixels to compare, while Get must hand out one shared instance per name.
        Assert.Same(GameSprites.Get(name), GameSprites.Get(name));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Shapes_have_soft_edges_and_keep_clear_of_the_border(string name)
    {
        if (name == GameSprites.White) return; // a square of one colour has no edge to soften
        var sprite = GameSprites.Get(name);
        int partial = 0, solid = 0;
        for (int y = 0; y < sprite.Height; y++)
        for (int x = 0; x < sprite.Width; x++)
        {
            float a = sprite.GetPixel(x, y).A;
            // The two counts overlap: a pixel of alpha 0.8 is both partly covered and solid. The
            // lower bar lets shapes that are not fully opaque count as solid.
            if (a > 0.05f && a < 0.95f) partial++;
            if (a >= 0.78f) solid++;
            bool border = x == 0 || y == 0 || x == sprite.Width - 1 || y == sprite.Height - 1;
            if (border) Assert.True(a < 0.02f, $"{name} touches its border at ({x}, {y})");
        }
        Assert.True(solid > 0, $"{name} has nothing solid");
        Assert.True(partial > sprite.Width / 2, $"{name} has only {partial} partly covered pixels");
    }

    [Fact]
    public void The_round_buttons_edge_ramps_from_clear_to_solid_within_two_pixels()
    {
        var sprite = GameSprites.Get(GameSprites.RoundButton);
        int row = sprite.Height / 2 + 20; // where the edge crosses the row between pixel centres
        // Ends on the last clear pixel before the edge, since it tests the one after. With clear
        // at 10 and solid at 13, pixels 11 and 12 form the ramp.
        int clear = 0;
        while (sprite.GetPixel(clear + 1, row).A < 0.02f) clear++;
        int solid = clear;
        while (sprite.GetPixel(solid, row).A < 0.98f) solid++;
        Assert.InRange(solid - clear, 1, 3);
        // A hard step from clear to solid would pass the distance check with 1, so the first pixel
        // of the ramp must itself be partly covered.
        Assert.InRange(sprite.GetPixel(clear + 1, row).A, 0.02f, 0.98f);
    }

    [Fact]
    public void Transparent_pixels_carry_the_colour_of_their_neighbours_so_filtering_adds_no_dark_fringe()
    {
        var pause = GameSprites.Get(GameSprites.Pause);
        // Just outside the shadow of the left bar: clear, yet close to white.
        var outside = pause.GetPixel(10, 64);
        // Filtering blends the colour of clear pixels into their neighbours, so black here would
        // show as a dark rim.
        Assert.True(outside.A < 0.02f);
        Assert.True(outside.R > 0.3f && outside.G > 0.3f && outside.B > 0.3f);
    }

    [Fact]
    public void Panels_and_buttons_are_nine_sliced_with_borders_inside_the_sprite()
    {
        foreach (var name in new[] { GameSprites.Panel, GameSprites.Button })
        {
            var sprite = GameSprites.Get(name);
            Assert.False(sprite.Border.IsEmpty);
            // The borders must leave a middle part in both directions for slicing to stretch.
            Assert.True(sprite.Border.Left + sprite.Border.Right < sprite.Width);
            Assert.True(sprite.Border.Top + sprite.Border.Bottom < sprite.Height);
            Assert.Equal(2f, sprite.Density);
        }
    }

    [Fact]
    public void An_unknown_name_gives_the_white_square_and_one_warning()
    {
        using var t = new TestWorld();
        var sprite = GameSprites.Get("no such icon");
        GameSprites.Get("no such icon");
        Assert.Same(GameSprites.Get(GameSprites.White), sprite);
        // Two lookups of the same unknown name must log only once.
        Assert.Single(t.Log.Entries, e => e.Message.Contains("no sprite named 'no such icon'"));
    }

    [Fact]
    public void A_sprite_refuses_pixels_that_do_not_match_its_size()
    {
        // Four pixels of four bytes need 16, so 15 is one short.
        Assert.Throws<ArgumentException>(() => new Sprite("bad", 2, 2, new byte[15]));
    }
}
