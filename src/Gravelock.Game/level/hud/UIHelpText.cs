using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Level;

/// <summary>
/// A help text for keyboard players: shown for <see cref="MenuDisplayTime"/> seconds, then slid up
/// out of view over <see cref="LerpTime"/> seconds (both game time) and removed. Removed at once
/// where the touch controls are in use.
/// </summary>
public sealed class UIHelpText : Component
{
    public float MenuDisplayTime = 7f;
    public float LerpTime = 2f;
    public InputManager? inputmanager;
    public bool DestroyOnFinish = true;

    protected override void Start()
    {
        inputmanager ??= SceneObject.FindComponent<InputManager>();
        StartRoutine(Hide(MenuDisplayTime));
    }

    protected override void Update()
    {
        if (inputmanager != null && inputmanager.IsAlive && inputmanager.UseTouchScreenInput) Owner.Destroy();
    }

    private IEnumerator<Wait> Hide(float seconds)
    {
        yield return Wait.Seconds(seconds);
        var rect = GetComponent<RectTransform>();
        if (rect == null) yield break;
        var start = rect.AnchoredPosition;
        var end = start + new Vector2(0f, rect.Size.Y);
        for (float t = 0f; t < 1f; t += Clock.DeltaTime / LerpTime)
        {
            rect.AnchoredPosition = Vector2.Lerp(start, end, MathUtilities.CoSinLerp(0f, 1f, t));
            yield return Wait.Frame;
        }
        rect.AnchoredPosition = end;
        if (DestroyOnFinish) Owner.Destroy();
    }
}
