using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Menu;

/// <summary>A showcase model running off to a target, facing as built, until it is within reach of it.</summary>
public sealed class character_selection_player_movement : Component
{
    public const string RunFlag = "run";

    /// <summary>Metres from the target at which the run ends.</summary>
    public const float Arrived = 0.2f;

    /// <summary>Frames between checks of the distance to the target.</summary>
    private const int CheckEvery = 4;

    public bool is_running;
    public SceneObject? target;
    public int counter;

    /// <summary>Metres per second.</summary>
    public float speed = 5f;

    /// <summary>True after <see cref="run_away_next"/>, false after <see cref="run_away_previous"/>.</summary>
    public bool next_or_pre;

    public Animator? animator;

    protected override void Awake() => animator ??= Owner.GetComponentInChildren<Animator>();

    protected override void OnEnable() => is_running = false;

    public void run_away_next() => Run(true);

    public void run_away_previous() => Run(false);

    protected override void Update()
    {
        if (!is_running || target == null) return;
        var position = Transform.Position;
        var to = target.Transform.Position - position;
        float step = speed * Clock.DeltaTime, distance = to.Length();
        Transform.Position = distance <= step ? target.Transform.Position : position + to / distance * step;
        Transform.Rotation = Quaternion.Identity;
        if (counter < CheckEvery)
        {
            counter++;
            return;
        }
        counter = 0;
        if (Vector3.Distance(Transform.Position, target.Transform.Position) >= Arrived) return;
        is_running = false;
        animator?.SetBool(RunFlag, false);
    }

    private void Run(bool next)
    {
        Transform.Rotation = Quaternion.Identity;
        next_or_pre = next;
        animator?.SetBool(RunFlag, true);
        is_running = true;
    }
}
