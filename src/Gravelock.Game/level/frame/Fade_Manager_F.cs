using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>
/// The full-screen fade before the win screen: blends its image from clear to black (or back)
/// over <see cref="duration"/> seconds of game time, then switches its object off and tells the
/// "Ingamegui" object "g_w_c", which reports the win. Its object stays on with the image off
/// while the level runs.
/// </summary>
public sealed class Fade_Manager_F : Component
{
    private static Fade_Manager_F? _instance;

    static Fade_Manager_F() => ClassWideState.Register(static () => _instance = null);

    /// <summary>The fade created last.</summary>
    public static Fade_Manager_F? Instance => _instance;

    public Image? fadeImage;

    public bool is_in_Transition;

    /// <summary>0 clear to 1 black while fading.</summary>
    public float transition;

    /// <summary>True while fading to black.</summary>
    public bool is_showing;

    /// <summary>Seconds of game time the fade takes.</summary>
    public float duration;

    public void Fade(bool showing, float duration)
    {
        is_in_Transition = true;
        is_showing = showing;
        this.duration = duration;
        transition = showing ? 0f : 1f;
    }

    protected override void Awake() => _instance = this;

    protected override void Update()
    {
        if (!is_in_Transition) return;
        // A duration that is not positive ends the fade in this frame.
        float step = duration > 0f ? Clock.DeltaTime / duration : 2f;
        transition += is_showing ? step : -step;
        if (fadeImage != null) fadeImage.Color = Color.Lerp(Color.Black.WithAlpha(0f), Color.Black, Math.Clamp(transition, 0f, 1f));
        if (transition is >= 0f and <= 1f) return;

        Owner.SetActive(false);
        is_in_Transition = false;
        SceneObject.FindWithTag(GameTags.IngameGui)?.SendMessage("g_w_c");
    }
}
