using Gravelock.Engine.Core;

namespace Gravelock.Game.App;

/// <summary>
/// A panel that slides in to the place it had when it was made, each time it is shown, and
/// shows its <see cref="next_obj"/> once it is four tenths of the way.
/// </summary>
public sealed class curveMove : SlideTween
{
    public const float RevealStep = 0.4f;

    public SceneObject?[] next_obj = Array.Empty<SceneObject?>();

    /// <summary>The <see cref="next_obj"/> have been shown in this showing.</summary>
    public bool once;

    /// <summary>The rest position is taken here: place the object before adding the mover.</summary>
    protected override void Awake() => targetToReach = Place;

    protected override void Show()
    {
        once = false;
        SetActive(next_obj, false);
        SlideInFrom(targetToReach);
    }

    protected override void Update()
    {
        if (Finished) return;
        Slide();
        if (!once && incrementStep >= RevealStep)
        {
            once = true;
            SetActive(next_obj, true);
        }
    }
}
