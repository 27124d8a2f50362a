using System.Numerics;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Game.Audio;
using Gravelock.Game.Progression;
using Gravelock.Game.Names;

namespace Gravelock.Game.Combat;

/// <summary>The player's gun and held weapons: clip, firing, reload, wear and item pickups.</summary>
public sealed partial class PlayerCombat
{
    public const string BulletTemplate = "ProjectileBullet";

    public AudioClip? reload_sound;
    public AudioClip? emptyGun_sound;
    public Weapon? gun;
    public SceneObject? bullet_Spawn_Point;
    public Transform? weaponBone;

    /// <summary>The item the player stands at.</summary>
    public SceneObject? itemInRange { get; private set; }

    /// <summary>The weapon held; none after it broke.</summary>
    public Weapon? currentWeapon { get; private set; }

    /// <summary>Rounds left; below 0 while an empty gun keeps being pressed. A value set before start is the clip of a gun number without a clip range.</summary>
    public int clip_size { get; internal set; } = 10;

    /// <summary>Rounds a reload puts into the clip.</summary>
    public int reload_int { get; private set; }

    /// <summary>The empty-clip prompt was shown or a reload is running.</summary>
    public bool once { get; internal set; }

    // A reload is under way, and whether a hit broke into its animation before the last frame.
    private bool _reloading, _reloadBroken;

    /// <summary>How many clip sizes a gun draws from, its floor up.</summary>
    internal const int ClipSpread = 5;
    private const float PickupReady = 0.3f;
    private const float PickupTake = 0.2f;

    /// <summary>Lowest clip size of guns 1 to 6; a clip is drawn from this and the next four.</summary>
    internal static readonly int[] ClipFloors = { 25, 25, 35, 45, 55, 65 };

    public DamageObject? CurrentWeaponAttack => currentWeapon?.damageObject;
    public DIRECTION ShotDirection => currentDirection;
    public SceneObject? BulletSpawnPoint => bullet_Spawn_Point;
    public Transform? WeaponBone => weaponBone;

    public Weapon? GetCurrentWeapon() => currentWeapon;

    /// <summary>Equips the gun and draws the clip for the selected gun number, widened by its clip-size level.</summary>
    private void SetUpGun()
    {
        if (gun != null) equipWeapon(gun);
        int n = game_data.Instance.get_ist_weapon_no();
        if (n == 0) n = 1;
        if (n >= 1 && n <= ClipFloors.Length) clip_size = Rng.Range(ClipFloors[n - 1], ClipFloors[n - 1] + ClipSpread);
        clip_size += GunUpgrades.ExtraRounds(game_data.Instance.ist_clip_size);
        reload_int = clip_size;
        clip_size = ClipFromSupply(clip_size);
        ToGui("display_bullets", clip_size);
    }

    public void equipWeapon(Weapon weapon)
    {
        currentWeapon = weapon;
        if (weapon.damageObject != null) weapon.damageObject.inflictor = Owner;
        if (weapon.playerHandPrefab != null) weapon.handModel = weapon.playerHandPrefab.InstantiateUnder(weaponBone ?? Transform);
    }

    /// <summary>One press of the fire control: a shot, or the empty-clip prompt, or the empty click.</summary>
    public void useCurrentWeapon()
    {
        var weapon = currentWeapon;
        if (weapon == null) return;
        var d = weapon.damageObject;
        if (d == null)
        {
            Log.Error("Weapon " + weapon.weaponName + " has no attack record");
            return;
        }

        // A held melee weapon swings: it has no clip and makes no bullet.
        if (weapon != gun)
        {
            Strike(weapon, d);
            return;
        }

        clip_size--;
        if (clip_size >= 0) ToGui("display_bullets", clip_size);
        if (clip_size > 0)
        {
            Strike(weapon, d);
            animator?.SendMessage("SpawnProjectile", BulletTemplate);
            return;
        }

        if (once)
        {
            GetComponent<AudioSource>()?.PlayOneShot(emptyGun_sound);
            return;
        }
        ToGui("reload_btn_active");
        ToGui("turn_off_shoot_btn");
        once = true;
    }

    private void Strike(Weapon weapon, DamageObject d)
    {
        playerState?.SetState(UNITSTATE.USEWEAPON);
        TurnToDir(currentDirection);
        SetVelocity(Vector3.Zero);
        lastAttackInput = INPUTACTION.WEAPONATTACK;
        lastAttackTime = Clock.Time;
        lastAttack = d;
        d.inflictor = Owner;
        lastAttackDirection = currentDirection;
        if (!string.IsNullOrEmpty(d.animTrigger)) animator?.SetAnimatorTrigger(d.animTrigger);
        if (!string.IsNullOrEmpty(weapon.useSound)) GlobalAudioPlayer.PlaySFX(weapon.useSound);
        Invoke(nameof(Ready), d.duration);

        if (weapon.WearsOnUse) weapon.useWeapon();
        if (weapon.WearsOnUse ? weapon.timesToUse == 0 : weapon.timesToUse == 1)
        {
            StopRoutine(nameof(destroyCurrentWeapon));
            StartRoutine(destroyCurrentWeapon(d.duration), nameof(destroyCurrentWeapon));
        }
    }

    /// <summary>The screen's reload button: starts the reload animation; presses meanwhile only click.</summary>
    public void start_reload()
    {
        animator?.SetAnimatorBool(FighterParameters.ReloadWeapon, true);
        GetComponent<AudioSource>()?.PlayOneShot(reload_sound);
        once = true;
        _reloading = true;
    }

    /// <summary>The reload animation's last frame: the clip is full again.</summary>
    public void reload_end()
    {
        _reloading = false;
        _reloadBroken = false;
        once = false;
        clip_size = ClipFromSupply(reload_int);
        ToGui("display_bullets", clip_size);
        ToGui("turn_on_shoot_btn");
    }

    /// <summary>
    /// A hit cuts the reload's animation short of the frame that refills the clip, and a player
    /// under attack would never see it through: the reload completes once the hit is over instead.
    /// </summary>
    private void BreakReload()
    {
        if (!_reloading) return;
        _reloadBroken = true;
        animator?.SetAnimatorBool(FighterParameters.ReloadWeapon, false);
    }

    /// <summary>The player is back in control after a hit: a reload it broke into completes.</summary>
    private void CompleteBrokenReload()
    {
        if (_reloadBroken) reload_end();
    }

    /// <summary>
    /// A clip of <paramref name="size"/> cut to the rounds the gun has left, so its supply runs
    /// out at a clip's end and the counter never shows rounds the gun no longer has. The clip's
    /// last count never fires, hence the one over the supply.
    /// </summary>
    private int ClipFromSupply(int size) => gun is { WearsOnUse: true } ? Math.Min(size, gun.timesToUse + 1) : size;

    /// <summary>
    /// Breaks the held weapon after <paramref name="delay"/> seconds, unless another was taken
    /// meanwhile; a spent gun takes its counter and fire button off the screen.
    /// </summary>
    public IEnumerator<Wait> destroyCurrentWeapon(float delay)
    {
        var weapon = currentWeapon;
        yield return Wait.Seconds(delay);
        if (weapon == null || weapon != currentWeapon) yield break;
        if (weapon.WearsOnUse && !string.IsNullOrEmpty(weapon.breakSound)) GlobalAudioPlayer.PlaySFX(weapon.breakSound);
        weapon.BreakWeapon();
        SceneObject.Destroy(weapon.handModel);
        weapon.handModel = null;
        currentWeapon = null;
        if (weapon == gun) ToGui("gun_spent");
    }

    /// <summary>Message of a pickup the player entered.</summary>
    public void ItemInRange(SceneObject item) => itemInRange = item;

    /// <summary>Message of a pickup the player left; another item in range stays.</summary>
    public void ItemOutOfRange(SceneObject item)
    {
        if (itemInRange == item) itemInRange = null;
    }

    public void interactWithItem()
    {
        animator?.SetAnimatorTrigger(FighterParameters.Pickup);
        playerState?.SetState(UNITSTATE.PICKUPITEM);
        SetVelocity(Vector3.Zero);
        Invoke(nameof(Ready), PickupReady);
        Invoke(nameof(pickupItem), PickupTake);
    }

    /// <summary>Hands the player to the item in range, which equips itself.</summary>
    public void pickupItem()
    {
        if (SceneObject.Alive(itemInRange)) itemInRange!.SendMessage("OnPickup", Owner);
    }

    /// <summary>PUNCH on the ground: fires the held weapon, or picks up the item in range; false when neither applies.</summary>
    private bool GunOrItem()
    {
        if (currentWeapon != null) useCurrentWeapon();
        else if (SceneObject.Alive(itemInRange)) interactWithItem();
        else return false;
        return true;
    }

    private static void ToGui(string operation) => SceneObject.FindWithTag(GameTags.IngameGui)?.SendMessage(operation);

    private static void ToGui(string operation, int value) => SceneObject.FindWithTag(GameTags.IngameGui)?.SendMessage(operation, Boxed(value));

    // Clip counts boxed once, so a shot's count to the screen allocates nothing.
    private static readonly object[] BoxedCounts = BoxCounts(128);

    private static object[] BoxCounts(int count)
    {
        var boxes = new object[count];
        for (int i = 0; i < count; i++) boxes[i] = i;
        return boxes;
    }

    private static object Boxed(int value) => value >= 0 && value < BoxedCounts.Length ? BoxedCounts[value] : value;
}
