using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Audio;

/// <summary>
/// The button click, on the main camera: every button sends "Click" to the main camera's object,
/// and the older screens call the other names. A button whose action also asks for the click is
/// heard once: one click a frame.
/// </summary>
public sealed class play_fx : Component
{
    public AudioClip? click_sound;

    private AudioSource? _source;
    private int _clickedFrame = -1;

    public void play_button_sound() => PlayClick();

    public void Click() => PlayClick();

    public void Click2() => PlayClick();

    public void play_btn_pressed() => PlayClick();

    private void PlayClick()
    {
        if (_clickedFrame == Clock.FrameCount) return;
        _clickedFrame = Clock.FrameCount;
        _source ??= OwnAudioSource.Of(this);
        _source.PlayOneShot(click_sound, 1f);
    }
}
