using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Audio;
using Gravelock.Game.Cameras;
using Gravelock.Game.Names;

namespace Gravelock.Game.Combat;

/// <summary>
/// Sits on a unit's visual child and bridges the unit's logic on the root object and its animation:
/// the logic sets parameters, shows effects and pushes the body through it; animation events call
/// it back at the right frames. In the scene of build index 0 it runs as a showcase: no parameters,
/// effects, pushes or forwarding, and the hit frame only plays sounds and an impact effect.
/// </summary>
public sealed class UnitAnimator : Component
{
    /// <summary>The flicker ends by blinking out (player) or beaming out (enemy).</summary>
    public bool is_player;
    public IPlayerCombat? player_combat_script;
    /// <summary>Facing, the direction of pushes; the player's movement copies its facing here.</summary>
    public DIRECTION currentDirection = DIRECTION.Right;

    public Template? DustEffectLand, DustEffectJump, HitEffect, DefendEffect;
    /// <summary>Showcase sounds.</summary>
    public AudioClip? kick_sound, hit_sound;
    public Animator? animator;

    public bool isplayer;
    public int scene_index;
    /// <summary>The parent's audio source, showcase only.</summary>
    public AudioSource? AS;
    /// <summary>Showcase: the impact effect was shown within the last second.</summary>
    public bool once;

    private const float PushRate = 8f;
    private readonly RoutinePool<UnitPush> _pushes = new();
    private const float FlickerRate = 0.5f;
    private const float BeamOutSeconds = 2f;

    private bool Showcase => scene_index == 0;
    private SceneObject? ParentObject => Transform.Parent?.Owner;
    private string ParentName => (ParentObject ?? Owner).Name;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        isplayer = ParentObject?.Tag == GameTags.Player;
        currentDirection = DIRECTION.Right;
        scene_index = Scenes.ActiveSceneIndex;
        if (Showcase) AS = ParentObject?.GetComponentInParent<AudioSource>();
        player_combat_script = GetComponentInParent<IPlayerCombat>();
    }

    /// <summary>A pooled unit used again faces as a fresh one and shows no impact yet.</summary>
    protected override void OnReuse()
    {
        currentDirection = DIRECTION.Right;
        once = false;
    }

    public void SetAnimatorTrigger(string name)
    {
        if (!Showcase) animator?.SetTrigger(name);
    }

    public void SetAnimatorBool(string name, bool value)
    {
        if (!Showcase) animator?.SetBool(name, value);
    }

    public void SetAnimatorFloat(string name, float value)
    {
        if (!Showcase) animator?.SetFloat(name, value);
    }

    public void SetDirection(DIRECTION dir)
    {
        if (!Showcase) currentDirection = dir;
    }

    public void ShowHitEffect() => ShowEffect(HitEffect, 1.6f);
    public void ShowDefendEffect() => ShowEffect(DefendEffect, 1.3f);
    public void ShowDustEffectLand() => ShowEffect(DustEffectLand, 0.13f);
    public void ShowDustEffectJump() => ShowEffect(DustEffectJump, 0.13f);

    private void ShowEffect(Template? effect, float height)
    {
        if (!Showcase) effect?.Instantiate(Transform.Position + new Vector3(0f, height, 0f), Quaternion.Identity);
    }

    /// <summary>Pushes the unit along its facing; a negative force pushes it backwards.</summary>
    public void AddForce(float force)
    {
        if (!Showcase) StartRoutine(AddForceCoroutine(force));
    }

    /// <summary>
    /// Sets the parent body's whole velocity at 7 fixed steps (about 0.14 s), easing from
    /// <paramref name="force"/> (m/s) toward its vertical speed.
    /// </summary>
    public IEnumerator<Wait> AddForceCoroutine(float force)
    {
        var push = _pushes.Take();
        push.Set((int)currentDirection, ParentObject?.GetComponent<Rigidbody>(), force, PushRate);
        return push;
    }

    /// <summary>Blinks the player out, or beams an enemy out, after <paramref name="delayBeforeStart"/> seconds; then removes the unit.</summary>
    public IEnumerator<Wait> FlickerCoroutine(float delayBeforeStart)
    {
        yield return Wait.Seconds(delayBeforeStart);
        if (!is_player)
        {
            ParentObject?.SendMessage("do_it");
            Invoke(nameof(destroy_me), BeamOutSeconds);
            yield break;
        }

        var renderers = new List<Component>();
        CollectRenderers(renderers);
        if (renderers.Count == 0)
        {
            destroy_me();
            yield break;
        }
        float t = 0f;
        while (true)
        {
            float f = 15f + 20f * MathUtilities.Coserp(0f, 1f, t);
            bool shown = MathF.Sin(f * Clock.TimeSinceLevelLoad) > 0f;
            for (int i = 0; i < renderers.Count; i++) renderers[i].Enabled = shown;
            t += Clock.DeltaTime * FlickerRate;
            if (t >= 1f) break;
            yield return Wait.Frame;
        }
        for (int i = 0; i < renderers.Count; i++) renderers[i].Enabled = false;
        destroy_me();
    }

    private void CollectRenderers(List<Component> renderers)
    {
        var meshes = new List<MeshRenderer>();
        Owner.GetComponentsInChildren(meshes, includeInactive: true);
        renderers.AddRange(meshes);
        var figures = new List<Figure>();
        Owner.GetComponentsInChildren(figures, includeInactive: true);
        renderers.AddRange(figures);
    }

    /// <summary>Animation event: the hit frame of an attack.</summary>
    public void Check4Hit()
    {
        if (Showcase)
        {
            ShowcaseHit();
            return;
        }
        if (isplayer)
        {
            var combat = ParentObject?.GetComponent<IPlayerCombat>();
            if (combat != null) combat.CheckForHit();
            else Log.Error("no player combat component found on gameObject '" + ParentName + "'.");
            return;
        }
        var enemy = ParentObject?.GetComponent<IEnemyLogic>();
        if (enemy != null) enemy.CheckForHit();
        else Log.Error("no enemy AI component found on gameObject '" + ParentName + "'.");
    }

    private void ShowcaseHit()
    {
        if (animator != null && animator.GetCurrentStateInfo().IsName("gp") && !once)
        {
            HitEffect?.Instantiate(Transform.Position, Quaternion.Identity);
            once = true;
            AS?.PlayOneShot(hit_sound);
        }
        AS?.PlayOneShot(kick_sound);
        StartRoutine(check_for_wait());
    }

    private IEnumerator<Wait> check_for_wait()
    {
        yield return Wait.Seconds(1f);
        once = false;
    }

    /// <summary>Animation event: the end of an action.</summary>
    public void Ready()
    {
        if (Showcase) return;
        if (isplayer) ParentObject?.GetComponent<IPlayerCombat>()?.Ready();
        else ParentObject?.GetComponent<IEnemyLogic>()?.Ready();
    }

    /// <summary>Animation event: the spit frame of an acid spitter.</summary>
    public void EnemySpitAcid()
    {
        var enemy = ParentObject?.GetComponent<IEnemyLogic>();
        if (enemy != null) enemy.spit_Acid();
        else Log.Error("no enemy AI component found on gameObject '" + ParentName + "'.");
    }

    public void PlaySFX(string sfxName)
    {
        if (!Showcase) GlobalAudioPlayer.PlaySFXAtPosition(sfxName, Transform.Position + Vector3.UnitY);
    }

    public void CamShake(float intensity)
    {
        if (Showcase) return;
        SceneObject.FindWithTag(Camera.MainCameraTag)?.GetComponent<CamShake>()?.Shake(intensity);
    }

    /// <summary>Creates the template <paramref name="name"/>; for the player, aims it and places it at the gun.</summary>
    public void SpawnProjectile(string name)
    {
        if (Showcase) return;
        var instance = Templates.Instantiate(name, Vector3.Zero, Quaternion.Identity);
        if (instance == null) return;
        var combat = ParentObject?.GetComponent<IPlayerCombat>();
        if (combat == null) return;

        var projectile = instance.GetComponent<IProjectile>();
        if (projectile != null)
        {
            // The shot turned the player to its combat facing; the movement's copy here lags while firing.
            projectile.direction = combat.ShotDirection;
            var attack = combat.CurrentWeaponAttack;
            if (attack != null) projectile.SetDamage(attack);
        }
        var spawnPoint = combat.BulletSpawnPoint;
        if (SceneObject.Alive(spawnPoint)) instance.Transform.Position = spawnPoint!.Transform.Position;
        else if (combat.WeaponBone != null) instance.Transform.Position = combat.WeaponBone.Position;
    }

    /// <summary>Animation event: the last frame of the reload.</summary>
    public void reload_end()
    {
        if (Showcase) return;
        SetAnimatorBool(FighterParameters.ReloadWeapon, false);
        player_combat_script?.reload_end();
    }

    /// <summary>Destroys the unit's root object.</summary>
    public void destroy_me() => Transform.Root.Owner.Destroy();
}
