using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Audio;

/// <summary>
/// A settings slider over a stored volume, 0 to 1: shows the stored value when it starts or is
/// enabled, and stores the slider's value whenever the player moves it. It listens to its slider
/// itself, so screens need not wire the change.
/// </summary>
public abstract class VolumeSlider : Component
{
    /// <summary>The slider shown; its own object's slider when left empty.</summary>
    public Slider? sen_slider;

    private Action<float>? _onChange;

    /// <summary>True for the music volume, false for the effects volume.</summary>
    protected abstract bool IsMusic { get; }

    /// <summary>Shows the stored volume on the slider, storing the default first when there is none.</summary>
    public void set_value()
    {
        string key = StoredAudioSettings.VolumeKey(IsMusic);
        PrefDefaults.WriteFloatIfAbsent(key, StoredAudioSettings.DefaultVolume);
        // Without notify: showing the stored value is not a change to store back.
        float volume = Prefs.GetFloat(key);
        sen_slider?.SetValueWithoutNotify(volume);
        GameManager1.RememberVolume(IsMusic, volume);
    }

    /// <summary>Stores the slider's value, kept within 0 to 1, and shows it again.</summary>
    public void on_slider_change()
    {
        if (sen_slider == null) return;
        Prefs.SetFloat(StoredAudioSettings.VolumeKey(IsMusic), Math.Clamp(sen_slider.Value, 0f, 1f));
        set_value();
    }

    protected override void Awake()
    {
        sen_slider ??= GetComponent<Slider>();
        if (sen_slider == null)
        {
            Log.Warning($"volume slider on '{Name}' has no slider");
            return;
        }
        _onChange = _ => on_slider_change();
        sen_slider.ValueChanged.Add(_onChange);
    }

    protected override void OnEnable() => set_value();

    protected override void Start() => set_value();

    protected override void OnDestroy()
    {
        if (_onChange != null) sen_slider?.ValueChanged.Remove(_onChange);
    }
}
