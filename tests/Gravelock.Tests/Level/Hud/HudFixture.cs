using System.Numerics;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Tests.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Hud;

/// <summary>The level's input layer and "UI" template as the bootstrap makes them, and a finger to press the screen with.</summary>
public sealed class HudFixture
{
    public const string ReloadSound = "reload";

    public readonly IngameGui Gui;

    public SceneObject Controls => Gui.InGameControls!;
    public Image Joystick => Gui.Joy_stick!;
    public Image Knob => Gui.Joy_stick_handle!;
    public Image Shoot => Gui.shoot_btn!;
    public Image Reload => Gui.reload_btn!;

    /// <summary>Makes the screen; <paramref name="step"/> runs the first frame, so the controls screen is up.</summary>
    public HudFixture(TestWorld t, bool step = true)
    {
        LevelTemplates.Install(t.World);
        new SceneObject("LevelInit").AddComponent<LevelInit>(l => l.createInputManager = l.createUI = true);
        Gui = SceneObject.FindWithTag(GameTags.IngameGui)!.GetComponent<IngameGui>()!;
        if (step) t.Step();
    }

    /// <summary>Whether the joystick, its knob, the reload button and the shoot button take touches.</summary>
    public (bool Joystick, bool Knob, bool Reload, bool Shoot) TakesTouches =>
        (Joystick.RaycastTarget, Knob.RaycastTarget, Reload.RaycastTarget, Shoot.RaycastTarget);

    public static void Tap(TestWorld t, Graphic target)
    {
        var at = Centre(target);
        t.Input.PressPointer(at);
        t.Step();
        t.Input.ReleasePointer(at);
        t.Step();
    }

    public static Vector2 Centre(Graphic target) => target.Rect.ScreenRect.Center;

    /// <summary>
    /// The combat fixture's player holding a gun with a clip of <paramref name="clip"/> (the test
    /// gun, or <paramref name="gun"/>), with the bullet stand-in to fire and a reload sound.
    /// </summary>
    public static PlayerCombatFixture GunPlayer(TestWorld t, int clip, Weapon? gun = null)
    {
        t.World.Templates.Register(PlayerCombat.BulletTemplate, () =>
        {
            var o = new SceneObject("Bullet");
            o.AddComponent<BulletStandIn>();
            return o;
        });
        // Past the numbered guns, the authored clip stands.
        Game.Progression.game_data.Instance.set_ist_weapon_no(7);
        var player = new PlayerCombatFixture(t, c =>
        {
            c.gun = gun ?? PlayerGunFixture.Gun();
            c.clip_size = clip;
            c.reload_sound = Audio.TestClips.Make(ReloadSound, 0.2f);
        });
        player.Player.AddComponent<AudioSource>();
        return player;
    }
}
