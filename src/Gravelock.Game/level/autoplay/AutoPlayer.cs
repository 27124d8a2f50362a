using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Level;

/// <summary>
/// A simple bot that plays through the on-screen controls, as a thumb would: it pushes the
/// joystick towards the nearest enemy, shoots while the gun has rounds and the enemy is in line,
/// presses reload on an empty clip, kicks (and punches once the gun is spent) at close range,
/// finishes lying enemies, jump-kicks now and then and holds defend against a swing. It presses
/// START on the level-start screen first, and on the end screen it logs what the screen shows
/// and asks the game to quit.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Seconds between two presses of an attack button.</summary>
    public float PressInterval = 0.14f;

    /// <summary>Metres along x the bot closes to before striking, and the farthest it shoots from.</summary>
    public float StrikeDistance = 0.95f, ShootDistance = 6f;

    private PlayerCombat? _combat;
    private InputManager? _input;
    private IngameGui? _gui;
    private game_starter? _starter;
    private float _nextPress, _nextJumpKick, _defendUntil, _jumpKickAt = -1f;
    private float _nextReload;
    private bool _reported;

    // Metres of room the bot wants before it reloads; closer, it fights on with its feet.
    private const float ReloadRoom = 3f;

    // Seconds before a reload that has not refilled the clip is asked for again.
    private const float ReloadPatience = 2.5f;

    protected override void Update()
    {
        if (_reported) return;
        if (_gui == null || !_gui.IsAlive) _gui = SceneObject.FindWithTag(PlayerCombat.IngameGuiTag)?.GetComponent<IngameGui>();
        if (_gui != null && (IsUp(_gui.level_success_panel) || IsUp(_gui.level_fail_panel)))
        {
            Report(_gui);
            return;
        }
        if (PressStart()) return;

        if (_combat == null || !_combat.IsAlive) _combat = SceneObject.FindWithTag("Player")?.GetComponent<PlayerCombat>();
        if (_input == null || !_input.IsAlive) _input = SceneObject.FindComponent<InputManager>();
        if (_combat == null || _input == null) return;
        if (_combat.isDead)
        {
            Release();
            return;
        }

        float now = Clock.Time;
        var target = NearestEnemy(_combat.Transform.Position, out var state);
        if (target == null)
        {
            Release();
            return;
        }

        float dx = target.Transform.Position.X - _combat.Transform.Position.X;
        float distance = MathF.Abs(dx);
        bool gunReady = _combat.currentWeapon != null && _combat.currentWeapon == _combat.gun;
        bool empty = gunReady && _combat.clip_size <= 0;
        if (empty && distance > ReloadRoom)
        {
            // Hands off while the reload plays: a strike would cut it short.
            Release();
            AskReload(now);
            return;
        }

        bool shooting = gunReady && _combat.clip_size > 0 && distance < ShootDistance && distance > StrikeDistance;
        float wanted = shooting ? distance : StrikeDistance;
        // Screen right is −x: a push to the right walks towards −x.
        float towards = dx > 0f ? -1f : 1f;
        _input.joystickDir = distance > wanted + 0.15f ? new Vector2(towards, 0f) : Vector2.Zero;
        bool facing = _combat.isFacingTarget(target);
        if (!facing && distance <= wanted + 0.15f) _input.joystickDir = new Vector2(towards, 0f);

        InputManager.OnDefendButtonPress(now < _defendUntil);
        if (now < _defendUntil || !facing || now < _nextPress) return;
        if (_jumpKickAt >= 0f && now >= _jumpKickAt)
        {
            InputManager.CombatInputEvent(INPUTACTION.KICK);
            _jumpKickAt = -1f;
            return;
        }

        if (shooting)
        {
            Press(INPUTACTION.PUNCH, now);
            return;
        }
        if (distance > StrikeDistance + 0.3f) return;

        if (state == UNITSTATE.ATTACK && Rng.Range(0, 100) < 35)
        {
            _defendUntil = now + 0.45f;
            return;
        }
        if (now >= _nextJumpKick && state != UNITSTATE.KNOCKDOWNGROUNDED)
        {
            _nextJumpKick = now + Rng.Range(4f, 7f);
            InputManager.CombatInputEvent(INPUTACTION.JUMP);
            _jumpKickAt = now + 0.2f;
            _nextPress = now + 0.2f;
            return;
        }
        // A held gun turns a punch into a shot; the fists come out once it is gone.
        Press(gunReady || Rng.Range(0, 2) == 0 ? INPUTACTION.KICK : INPUTACTION.PUNCH, now);
    }

    protected override void OnDisable() => Release();

    /// <summary>Presses the start screen's button while the screen is up; true while it is.</summary>
    private bool PressStart()
    {
        if (_starter == null || !_starter.IsAlive) _starter = SceneObject.FindComponent<game_starter>();
        if (_starter == null || _starter.once_called) return false;
        var start = IsUp(_starter.level_start_panel) ? _starter.level_start_panel!.GetComponentInChildren<Button>() : null;
        start?.Click();
        return true;
    }

    /// <summary>Logs the end screen's outcome and figures, then asks the game to quit.</summary>
    private void Report(IngameGui gui)
    {
        _reported = true;
        Release();
        string level = "autoplay: level " + game_data.Instance.level_no;
        if (gui.game_status)
            Log.Info($"{level} won: {Shown(gui.game_end_total_coins)} coins, time {Shown(gui.game_end_total_time)}, {Shown(gui.game_end_enemies_killed)} enemies killed");
        else
            Log.Info($"{level} lost: time {Shown(gui.time_remain_text)}, {GameManager.total_enemies_killed} enemies killed");
        World.Current.Platform.Quit();
    }

    private static bool IsUp(SceneObject? panel) => panel != null && panel.ActiveInHierarchy;

    private static string Shown(Text? label) => label?.Value ?? "?";

    private void Press(INPUTACTION action, float now)
    {
        InputManager.CombatInputEvent(action);
        _nextPress = now + PressInterval;
    }

    private void AskReload(float now)
    {
        if (now < _nextReload) return;
        _nextReload = now + ReloadPatience;
        SceneObject.FindWithTag(PlayerCombat.IngameGuiTag)?.SendMessage("reload_btn_pressed");
    }

    private void Release()
    {
        if (_input != null && _input.IsAlive) _input.joystickDir = Vector2.Zero;
        InputManager.OnDefendButtonPress(false);
    }

    private static SceneObject? NearestEnemy(Vector3 from, out UNITSTATE state)
    {
        EnemyManager.getActiveEnemies();
        var enemies = EnemyManager.activeEnemies;
        SceneObject? nearest = null;
        state = UNITSTATE.IDLE;
        float best = float.MaxValue;
        for (int i = 0; i < enemies.Count; i++)
        {
            var logic = enemies[i].GetComponent<IEnemyLogic>();
            if (logic == null || logic.enemyState == UNITSTATE.DEATH) continue;
            float d = Vector3.DistanceSquared(from, enemies[i].Transform.Position);
            if (d >= best) continue;
            best = d;
            nearest = enemies[i];
            state = logic.enemyState;
        }
        return nearest;
    }
}
