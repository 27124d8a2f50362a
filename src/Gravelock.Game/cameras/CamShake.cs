using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Cameras;

/// <summary>
/// Shakes the main camera by moving its object against its parent (the follow rig) along three
/// curves. Shakes started while another runs run side by side; the last to write in a frame wins.
/// </summary>
public sealed class CamShake : Component
{
    /// <summary>Offsets in metres per unit of intensity over shake time (0 up to <see cref="time"/>).</summary>
    public Curve camShakeX = new(), camShakeY = new(), camShakeZ = new();

    public float multiplier = 1f;

    /// <summary>The player's screen-shake strength, 0 (none) to 1 (full); read from the preference store at start.</summary>
    public float strength = 1f;

    /// <summary>Flip each axis of the offset at random, per shake.</summary>
    public bool randomize;

    /// <summary>
    /// Shake time: the curves are read from 0 up to it, and it advances by frame time / time each
    /// frame, so a shake lasts time² seconds of game time (0.25 s at 0.5, 1 s at 1).
    /// </summary>
    public float time = 0.5f;

    private readonly RoutinePool<ShakeRun> _runs = new();

    protected override void Start() => strength = StoredStrength();

    /// <summary>The stored strength, clamped to 0 to 1; full when none is stored.</summary>
    public static float StoredStrength()
    {
        float stored = Prefs.GetFloat(PrefKeys.ScreenShake, 1f);
        return float.IsNaN(stored) ? 1f : Math.Clamp(stored, 0f, 1f);
    }

    public void Shake(float intensity) => StartRoutine(DoShake(intensity));

    /// <summary>The shake routine; start it with <see cref="Component.StartRoutine"/> on this component.</summary>
    public IEnumerator<Wait> DoShake(float scale)
    {
        var run = _runs.Take();
        run.Shake = this;
        run.Scale = scale;
        run.Started = false;
        return run;
    }

    /// <summary>One shake: offsets along the curves each frame until shake time is over, then back to rest.</summary>
    private sealed class ShakeRun : PooledRoutine
    {
        public CamShake? Shake;
        public float Scale;
        public bool Started;
        private Vector3 _sign;
        private float _t;

        public override bool MoveNext()
        {
            var shake = Shake!;
            if (!Started)
            {
                Started = true;
                // Drawn even when not randomizing, so the game's random sequence does not depend on the flag.
                _sign = new Vector3(RandomSign(), RandomSign(), RandomSign());
                if (!shake.randomize) _sign = Vector3.One;
                Scale *= shake.multiplier * shake.strength;
                _t = 0f;
            }
            if (_t < shake.time)
            {
                shake.Transform.LocalPosition = new Vector3(Sample(shake.camShakeX, _t), Sample(shake.camShakeY, _t), Sample(shake.camShakeZ, _t)) * Scale * _sign;
                _t += Clock.DeltaTime / shake.time;
                Current = Wait.Frame;
                return true;
            }
            shake.Transform.LocalPosition = Vector3.Zero;
            return false;
        }

        protected override void OnRelease() => Shake = null;
    }

    private static float RandomSign() => Rng.Value < 0.5f ? -1f : 1f;

    private static float Sample(Curve? curve, float t) => curve?.Evaluate(t) ?? 0f;
}
