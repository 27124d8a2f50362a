using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>
/// The aircraft of the air strike: it lines up behind the player, waits 1.5 s, then flies past at
/// 120 m/s along its own forward axis and is gone 8 s after it appeared. Its first flying frame
/// starts a sweep that tells each object tagged "enemy_soldier" to die.
/// </summary>
public sealed class air_strike_movement : Component
{
    /// <summary>Metres per second.</summary>
    public const float Speed = 120f;
    /// <summary>Seconds from creation to the flight.</summary>
    public const float RunDelay = 1.5f;
    /// <summary>Seconds from creation to removal.</summary>
    public const float LifeTime = 8f;
    /// <summary>Metres behind and ahead of the player the flight begins and ends.</summary>
    public const float ApproachDistance = 50f, DepartDistance = 150f;
    /// <summary>Seconds between the sweep's messages.</summary>
    public const float SweepInterval = 0.1f;

    /// <summary>The player, found by its tag.</summary>
    public SceneObject? player_trans;
    public Vector3 start_pos;
    public Vector3 final_pos;
    /// <summary>The aircraft is flying.</summary>
    public bool can_move;
    /// <summary>The sweep over tagged targets has been started.</summary>
    public bool call_destruction;

    private readonly List<SceneObject> _soldiers = new();

    /// <summary>A pooled strike used again: the aircraft lines up and flies anew.</summary>
    protected override void OnReuse()
    {
        player_trans = null;
        can_move = false;
        call_destruction = false;
        StartAgain();
    }

    protected override void Start()
    {
        Owner.Destroy(LifeTime);
        var player = SceneObject.FindWithTag(GameTags.Player);
        if (player == null) return;
        player_trans = player;
        // World forward as seen from the aircraft: its authored turn chooses the line of flight.
        var along = Transform.InverseTransformDirection(Vector3.UnitZ);
        var target = player.Transform.Position;
        start_pos = target - ApproachDistance * along;
        final_pos = target + DepartDistance * along;
        Transform.Position = start_pos;
        Transform.LookAt(target);
        SceneObject.FindWithTag(GameTags.Radio)?.SendMessage("play_request_air_support");
        Invoke(nameof(make_runable), RunDelay);
    }

    protected override void Update()
    {
        if (!can_move || !SceneObject.Alive(player_trans)) return;
        var position = Transform.Position;
        var toGo = final_pos - position;
        float step = Speed * Clock.DeltaTime;
        Transform.Position = toGo.Length() <= step ? final_pos : position + Vector3.Normalize(toGo) * step;
        if (call_destruction) return;
        call_destruction = true;
        StartRoutine(destroy_all_enemies(), nameof(destroy_all_enemies));
    }

    public void make_runable() => can_move = true;

    public IEnumerator<Wait> destroy_all_enemies()
    {
        _soldiers.Clear();
        SceneObject.FindAllWithTag(GameTags.EnemySoldier, _soldiers);
        for (int i = 0; i < _soldiers.Count; i++)
        {
            if (SceneObject.Alive(_soldiers[i])) _soldiers[i].SendMessage("die_with_air_strike");
            yield return Wait.Seconds(SweepInterval);
        }
        _soldiers.Clear();
    }
}
