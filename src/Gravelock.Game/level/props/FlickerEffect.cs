using Gravelock.Engine.Core;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Level;

/// <summary>
/// After a pause, blinks its visual parts on and off ever faster, then switches them off for good
/// and, if asked, destroys the object: how debris and dropped pieces vanish.
/// </summary>
public sealed class FlickerEffect : Component
{
    /// <summary>Seconds before the flicker begins.</summary>
    public float pauzeBeforeStart = 1.3f;

    /// <summary>Frequency factor at the start and at the end, over game time in seconds.</summary>
    public float flickerSpeedStart = 15f;
    public float flickerSpeedEnd = 35f;

    /// <summary>Seconds of flickering.</summary>
    public float Duration = 2f;

    public bool DestroyOnFinish;

    /// <summary>The visual parts switched on and off; children, not this object, whose routine would stop with them.</summary>
    public SceneObject[] GFX = Array.Empty<SceneObject>();

    protected override void Start() => StartRoutine(FlickerCoroutine(), nameof(FlickerCoroutine));

    // A reused copy shows its parts again and waits out its pause afresh.
    protected override void OnReuse()
    {
        SetShown(true);
        StartAgain();
    }

    private readonly RoutinePool<FlickerRun> _runs = new();

    public IEnumerator<Wait> FlickerCoroutine()
    {
        var run = _runs.Take();
        run.Effect = this;
        run.Stage = FlickerRun.Paused;
        return run;
    }

    /// <summary>The flicker as a pooled body: a reused copy's flicker allocates nothing.</summary>
    private sealed class FlickerRun : PooledRoutine
    {
        public const int Paused = 0, Starting = 1, Flickering = 2;

        public FlickerEffect? Effect;
        public int Stage;
        private float _t;

        public override bool MoveNext()
        {
            var e = Effect!;
            switch (Stage)
            {
                case Paused:
                    Stage = Starting;
                    Current = Wait.Seconds(e.pauzeBeforeStart);
                    return true;
                case Starting:
                    _t = 0f;
                    break;
                default:
                    _t += Clock.DeltaTime / e.Duration;
                    break;
            }
            // A duration that is not positive would never end: such a flicker ends at once.
            if (_t < 1f && e.Duration > 0f)
            {
                float f = e.flickerSpeedStart + (e.flickerSpeedEnd - e.flickerSpeedStart) * MathUtilities.Coserp(0f, 1f, _t);
                e.SetShown(MathF.Sin(f * Clock.Time) > 0f);
                Stage = Flickering;
                Current = Wait.Frame;
                return true;
            }
            e.SetShown(false);
            if (e.DestroyOnFinish) e.Owner.Destroy();
            return false;
        }

        protected override void OnRelease() => Effect = null;
    }

    private void SetShown(bool shown)
    {
        for (int i = 0; i < GFX.Length; i++)
            if (SceneObject.Alive(GFX[i])) GFX[i].SetActive(shown);
    }
}
