using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;

namespace Gravelock.Game.App;

/// <summary>
/// The shape every curve tween shares: a step that runs from 0 to 1 at <see cref="speed"/> per
/// second of game time, an easing <see cref="curve"/> read at that step, and a fixed stepping per
/// frame that keeps the tween moving while the game is held still (pause and level-end panels are
/// shown with the clock stopped). The tween restarts each time its object is shown after it has
/// started; the first showing, before the start, is left to the start.
/// </summary>
public abstract class CurveTween : Component
{
    /// <summary>Maps the step (0 to 1) to a blend factor; without one the step itself is the factor.</summary>
    public Curve? curve;

    /// <summary>Step advance per second of game time.</summary>
    public float speed = 1f;

    /// <summary>Rest position of a mover.</summary>
    public Vector3 targetToReach;

    public Vector3 currentPosition;

    /// <summary>The step, 0 to 1 (and a little past 1 on the last frame).</summary>
    public float incrementStep;

    public Transform? thisTransform;

    /// <summary>Put the object in its start state each time it is shown.</summary>
    public bool QuickSlideOnEnable = true;

    /// <summary>Offset a mover is put at when shown, in its own axes (reference pixels for a screen's rectangle).</summary>
    public Vector3 quickSlideDistance = new(-200f, 0f, 0f);

    /// <summary>True until the tween has started.</summary>
    public bool first_time = true;

    /// <summary>Time scale at or below which the game counts as held still.</summary>
    protected const float PausedScale = 0.1f;

    protected bool Finished => incrementStep >= 1f;

    protected override void OnEnable()
    {
        if (!first_time) Show();
    }

    protected override void Start()
    {
        first_time = false;
        Show();
    }

    /// <summary>Puts the object in its start state for a new showing.</summary>
    protected abstract void Show();

    protected float Eval(float step) => curve?.Evaluate(step) ?? step;

    /// <summary>The game is held still (or nearly), so the step moves by a fixed amount per frame instead.</summary>
    protected static bool HeldStill(float limit = PausedScale) => Clock.TimeScale <= limit;

    protected void Advance() => incrementStep += speed * Clock.DeltaTime;

    protected static void SetActive(SceneObject?[] objects, bool active)
    {
        for (int i = 0; i < objects.Length; i++)
            if (SceneObject.Alive(objects[i])) objects[i]!.SetActive(active);
    }

    /// <summary>Each channel moved from <paramref name="from"/> towards <paramref name="to"/> by <paramref name="t"/>, kept within 0 to 1.</summary>
    protected static Color BlendColor(Color from, Color to, float t)
    {
        var c = Color.Lerp(from, to, t);
        return new Color(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));
    }

    /// <summary>Where the object sits: a screen rectangle's anchored position, else its local position.</summary>
    protected Vector3 Place
    {
        get
        {
            var rect = GetComponent<RectTransform>();
            return rect != null ? new Vector3(rect.AnchoredPosition, 0f) : (thisTransform ?? Transform).LocalPosition;
        }
        set
        {
            var rect = GetComponent<RectTransform>();
            if (rect != null) rect.AnchoredPosition = new Vector2(value.X, value.Y);
            else (thisTransform ?? Transform).LocalPosition = value;
        }
    }

    /// <summary><see cref="quickSlideDistance"/> turned into the parent's axes by the object's own rotation.</summary>
    protected Vector3 SlideOffset => Vector3.Transform(quickSlideDistance, (thisTransform ?? Transform).LocalRotation);
}
