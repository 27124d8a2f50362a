/*
 * Plays clips in a TestWorld and checks the volume and pan that its sound recorder receives. A
 * test places a source with Placed, usually adds a camera with MainCamera, steps the world, calls
 * Play and reads the recorded entry in t.Sounds.Played. Tests that move something afterwards keep
 * the voice number, step again and read the running mix through TryGetMix. With Placed's settings
 * the expected volume is 0.8 times (24 - distance) / 20, that fraction being held between 0 and 1.
 */
using System.Numerics;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Audio;

/// <summary>Placed sources: loudness by distance to the listener, pan by direction, and where the listener is.</summary>
public class SpatialAudioTests
{
    /// <summary>
    /// The tag is what marks this object as the main camera. The flag decides whether an
    /// AudioListener sits on it as well, so a test can cover both ways of finding the listener.
    /// </summary>
    private static SceneObject MainCamera(Vector3 position, bool withListener)
    {
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = position;
        camera.AddComponent<Camera>();
        if (withListener) camera.AddComponent<AudioListener>();
        return camera;
    }

    /// <summary>
    /// The expected gains and pans below are worked out from these settings: full volume up to 4,
    /// silence from 24 and a base volume of 0.8. Changing one of them means recalculating the rows.
    /// </summary>
    private static AudioSource Placed(Vector3 position, float seconds = 5f)
    {
        var obj = new SceneObject("placed");
        obj.Transform.Position = position;
        return obj.AddComponent<AudioSource>(s =>
        {
            s.Clip = TestClips.Make("boom", seconds);
            s.Spatial = true;
            s.MinDistance = 4f;
            s.MaxDistance = 24f;
            s.Volume = 0.8f;
            s.Loop = true;
        });
    }

    /// <summary>
    /// At 9 the gain is (24 - 9) / 20 = 0.75, and at 14 it is 10 / 20 = 0.5. The rows at 3.9 and
    /// 100 lie outside the range and pin the clamp at both ends.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3.9f, 1f)]
    [InlineData(4f, 1f)]
    [InlineData(9f, 0.75f)]
    [InlineData(14f, 0.5f)]
    [InlineData(24f, 0f)]
    [InlineData(100f, 0f)]
    public void Volume_is_full_within_the_minimum_distance_and_falls_linearly_to_silence_at_the_maximum(float distance, float gain)
    {
        using var t = new TestWorld();
        MainCamera(Vector3.Zero, withListener: true);
        var source = Placed(new Vector3(0f, 0f, distance));
        t.Step();
        source.Play();

        var played = Assert.Single(t.Sounds.Played);
        Assert.Equal(0.8f * gain, played.Volume, 3);
        Assert.True(played.Spatial);
        Assert.Equal(new Vector3(0f, 0f, distance), played.Position);
    }

    /// <summary>
    /// Beyond the minimum distance of 4 a sound straight to one side pans fully. At x = 2 the pan
    /// is 2 / 4 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(-10f, -1f)]
    [InlineData(2f, 0.5f)] // closer than the minimum distance: drawn towards the middle
    public void A_placed_sound_pans_towards_its_side_of_the_listener(float x, float pan)
    {
        using var t = new TestWorld();
        MainCamera(Vector3.Zero, withListener: true);
        var source = Placed(new Vector3(x, 0f, 0f));
        t.Step();
        source.Play();

        Assert.Equal(pan, t.Sounds.Played[0].Pan, 3);
    }

    [Fact]
    public void A_flat_source_ignores_distance_and_keeps_its_own_pan()
    {
        using var t = new TestWorld();
        MainCamera(Vector3.Zero, withListener: true);
        // At 100 a spatial source would be silent, so hearing the full 0.8 proves that distance no
        // longer counts.
        var source = Placed(new Vector3(0f, 0f, 100f));
        source.Spatial = false;
        source.StereoPan = -0.3f;
        t.Step();
        source.Play();

        Assert.Equal((0.8f, -0.3f), (t.Sounds.Played[0].Volume, t.Sounds.Played[0].Pan));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_listener_follows_the_main_camera_with_or_without_a_listener_on_it(bool withListener)
    {
        using var t = new TestWorld();
        var camera = MainCamera(new Vector3(0f, 0f, -20f), withListener);
        var source = Placed(Vector3.Zero);
        t.Step();
        source.Play();
        int voice = t.Sounds.Played[0].Voice;
        // The camera is 20 away, which leaves (24 - 20) / 20 = 0.2 of the source's volume.
        Assert.Equal(0.8f * 0.2f, t.Sounds.Played[0].Volume, 3);

        // Nine away gives a gain of 0.75. Play is not called again, so the step has to update the
        // voice that is already running.
        camera.Transform.Position = new Vector3(0f, 0f, -9f);
        t.Step();

        Assert.True(t.Sounds.TryGetMix(voice, out var mix));
        Assert.Equal(0.8f * 0.75f, mix.Volume, 3);
    }

    [Fact]
    public void An_enabled_listener_wins_over_the_main_camera_and_a_moving_source_is_followed()
    {
        using var t = new TestWorld();
        MainCamera(new Vector3(0f, 0f, -100f), withListener: false);
        // The ears stay at the origin, 14 from the source, which gives 0.5. Heard from the camera
        // at -100 the source would be silent, so the two candidates cannot be confused.
        var ears = new SceneObject("ears");
        ears.AddComponent<AudioListener>();
        var source = Placed(new Vector3(0f, 0f, 14f));
        t.Step();
        source.Play();
        int voice = t.Sounds.Played[0].Voice;
        Assert.Equal(0.8f * 0.5f, t.Sounds.Played[0].Volume, 3);

        source.Transform.Position = new Vector3(0f, 0f, 4f);
        t.Step();
        t.Sounds.TryGetMix(voice, out var mix);
        Assert.Equal(0.8f, mix.Volume, 3);

        ears.SetActive(false); // back to the camera, 104 m away
        t.Step();
        t.Sounds.TryGetMix(voice, out mix);
        Assert.Equal(0f, mix.Volume);
    }

    [Fact]
    public void Without_listener_or_camera_sounds_are_heard_from_the_origin()
    {
        using var t = new TestWorld();
        // Nine from the origin gives a gain of 0.75, and lying past the minimum distance on the
        // positive x side gives a pan of 1.
        var source = Placed(new Vector3(9f, 0f, 0f));
        t.Step();
        source.Play();

        Assert.Equal((0.8f * 0.75f, 1f), (t.Sounds.Played[0].Volume, t.Sounds.Played[0].Pan));
    }
}
