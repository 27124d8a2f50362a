/*
 * Checks that a volume slider and its stored preference follow each other in both directions: the
 * store fills the slider when the screen comes up, and moving the slider writes the store.
 * SliderFor chooses the music or the sound component, and SliderWith puts it on one object with
 * the slider it drives. The first two theories run for both volumes and watch the other key too,
 * so a component that touches the wrong preference fails.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Audio;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level;

/// <summary>The settings screen's volume sliders over the stored volumes.</summary>
public class AudioSliderTests
{
    private static Slider SliderWith<T>(float max = 1f) where T : VolumeSlider, new()
    {
        var obj = new SceneObject("Volume");
        var slider = obj.AddComponent<Slider>(s => s.MaxValue = max);
        obj.AddComponent<T>(v => v.sen_slider = slider);
        return slider;
    }

    private static Slider SliderFor(bool music, float max = 1f) =>
        music ? SliderWith<music_value>(max) : SliderWith<sound_value>(max);

    [Theory]
    [InlineData(true, PrefKeys.MusicValue, PrefKeys.SoundValue)]
    [InlineData(false, PrefKeys.SoundValue, PrefKeys.MusicValue)]
    public void Without_a_stored_volume_the_slider_stores_and_shows_the_default(bool music, string key, string otherKey)
    {
        using var t = new TestWorld();
        var slider = SliderFor(music);
        t.Step();

        Assert.Equal(0.5f, Prefs.GetFloat(key));
        Assert.Equal(0.5f, slider.Value);
        // Filling in one default must not create the other volume's key.
        Assert.False(Prefs.HasKey(otherKey));
    }

    [Theory]
    [InlineData(true, PrefKeys.MusicValue, PrefKeys.SoundValue)]
    [InlineData(false, PrefKeys.SoundValue, PrefKeys.MusicValue)]
    public void The_slider_shows_the_stored_volume_and_stores_what_the_player_sets(bool music, string key, string otherKey)
    {
        using var t = new TestWorld();
        Prefs.SetFloat(key, 0.2f);
        Prefs.SetFloat(otherKey, 0.9f);
        var slider = SliderFor(music);
        t.Step();
        Assert.Equal(0.2f, slider.Value);

        slider.Value = 0.8f;

        Assert.Equal(0.8f, Prefs.GetFloat(key));
        Assert.Equal(0.9f, Prefs.GetFloat(otherKey));
    }

    [Fact]
    public void A_value_past_one_is_stored_as_one_and_shown_so()
    {
        using var t = new TestWorld();
        // A slider maximum of 2 lets 1.5 through the slider's own range, so the cut to 1 has to
        // come from the volume component, which must also push it back to the slider.
        var slider = SliderFor(music: false, max: 2f);
        t.Step();

        slider.Value = 1.5f;

        Assert.Equal(1f, Prefs.GetFloat(PrefKeys.SoundValue));
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void A_stored_zero_is_kept_and_enabling_the_screen_again_shows_the_stored_volume()
    {
        using var t = new TestWorld();
        // Zero is a stored volume, not a missing one, so the 0.5 default must not replace it.
        Prefs.SetFloat(PrefKeys.MusicValue, 0f);
        var slider = SliderFor(music: true);
        t.Step();
        Assert.Equal(0f, slider.Value);

        slider.Owner.SetActive(false);
        // The store changes while the object is inactive, and no frame is stepped after it is
        // switched on again, so 0.4 can only show if enabling itself reads the store.
        Prefs.SetFloat(PrefKeys.MusicValue, 0.4f);
        slider.Owner.SetActive(true);

        Assert.Equal(0.4f, slider.Value);
    }
}
