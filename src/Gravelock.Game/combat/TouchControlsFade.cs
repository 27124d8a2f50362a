using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Engine.UI;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Combat;

/// <summary>
/// Gets the on-screen fight controls out of the way of a keyboard or joypad player, by the stored
/// setting (<see cref="TouchControlsMode"/>). In auto, once keys or a joypad have been in use for
/// <see cref="FadeDelay"/> seconds with no touch or click, the controls fade out over
/// <see cref="FadeTime"/>; the first touch or click brings them back at once. A faded control
/// still takes a touch, so the touch that brings them back also works the control under it. Only
/// the drawing changes: the controls stay active, so everything that presses them keeps working.
/// Times are real time, so a pause does not hold the fade.
/// </summary>
public sealed class TouchControlsFade : Component
{
    public float FadeDelay = 3f;
    public float FadeTime = 0.5f;

    /// <summary>The group that fades the controls; found on this object at start.</summary>
    public UiGroup? group;

    public TouchControlsMode Mode { get; private set; }

    private float _keysSince = -1f; // real time the keys or joypad came into use; -1 while the pointer was last

    protected override void Start()
    {
        group ??= GetComponent<UiGroup>() ?? Owner.AddComponent<UiGroup>();
        Mode = ReadMode();
        group.TakesPointer = Mode != TouchControlsMode.Never;
        group.Alpha = Mode == TouchControlsMode.Never ? 0f : 1f;
    }

    protected override void Update()
    {
        if (group == null || Mode != TouchControlsMode.Auto) return;
        var input = World.Current.Input;
        float now = Clock.RealTime;
        if (input.PointerDown)
        {
            _keysSince = -1f;
            group.Alpha = 1f;
            return;
        }
        if (_keysSince < 0f && KeysOrPadInUse(input)) _keysSince = now;
        if (_keysSince >= 0f && now - _keysSince >= FadeDelay && group.Alpha > 0f)
            group.Alpha -= FadeTime > 0f ? Clock.UnscaledDeltaTime / FadeTime : 1f;
    }

    /// <summary>The stored setting; an unknown number reads as auto, with a log line.</summary>
    public static TouchControlsMode ReadMode()
    {
        int stored = Prefs.GetInt(PrefKeys.TouchControls, (int)TouchControlsMode.Auto);
        if (stored is >= (int)TouchControlsMode.Auto and <= (int)TouchControlsMode.Never) return (TouchControlsMode)stored;
        Log.Warning($"{PrefKeys.TouchControls} holds {stored}, which is no setting of the on-screen controls; using auto");
        return TouchControlsMode.Auto;
    }

    private static bool KeysOrPadInUse(InputState input)
    {
        if (input.Axis(InputAxes.JoypadLeftRight) != 0f || input.Axis(InputAxes.JoypadUpDown) != 0f) return true;
        for (var key = Key.None + 1; key < Key.Count; key++)
            if (input.IsHeld(key)) return true;
        return false;
    }
}
