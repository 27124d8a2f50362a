using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Audio;
using Gravelock.Game.Level;
using Gravelock.Game.Menu;

namespace Gravelock.Game.Content;

/// <summary>
/// The selection screens in the menu: the character panel
/// over the showcase that takes the fighter's place, the gun panel over the gun stand, the
/// not-enough-coins panel over both, all seen through a still camera of their own, and the fighter
/// holding the chosen gun.
/// </summary>
public static class MenuSelection
{
    private const string NotEnoughMessage = "Win levels to earn more coins, then come back for it.";

    private static readonly Material StageTop = new(Color.FromBytes(30, 26, 44));
    private static readonly Material StageRing = new(Color.FromBytes(255, 172, 28), Color.FromBytes(255, 150, 20));

    /// <summary>
    /// The still camera the selection panels are seen through, framing <paramref name="spot"/> on
    /// the left of the view between the panels' arrows, with the showcase's stage; hidden. Build it
    /// before the menu's camera: the first active camera tagged as the main one is the one drawn.
    /// </summary>
    public static Camera ShowcaseCamera(Vector3 spot)
    {
        var eye = new SceneObject("Showcase Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = spot + new Vector3(-2.25f, 2.05f, 6f);
        eye.Transform.Rotation = Rotations.FromEuler(new Vector3(9f, 180f, 0f));
        var camera = eye.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 42f;
            c.Background = Color.FromBytes(44, 30, 70);
        });
        eye.AddComponent<play_fx>(p => p.click_sound = GameSounds.Get(GameSounds.ButtonClick));
        Stage(spot).Transform.SetParent(eye.Transform, keepWorldPlacement: true);
        eye.SetActive(false);
        return camera;
    }

    /// <summary>
    /// The showcase, the character and gun panels with their not-enough-coins panels, and the
    /// fighter's guns, wired into <paramref name="controller"/>; returns the panels in drawing
    /// order, for the menu's focus.
    /// </summary>
    public static SceneObject[] Build(RectTransform screens, main_menu_1 controller, Camera camera,
        SceneObject fighter, Vector3 spot, float yaw)
    {
        ShowcaseModels.Build(spot, yaw);
        var menuFighter = ArmFighter(fighter);
        var character = CharacterPanel.Build(screens, controller, NotEnoughCoins(screens, out var characterNotice));
        characterNotice.weapon_selection_panel = character.Owner;
        var gunNotice = NotEnoughCoins(screens, out _);
        var weapon = GunPanel.Build(screens, controller, gunNotice, spot, controller.back_pressed_weapon);

        controller.ch_camera = camera;
        controller.ch_camera_go = camera.Owner;
        controller.character_selection = character.Owner;
        controller.Weapon_Selection = weapon.Owner;
        controller.menu_fighter = menuFighter;
        return [character.Owner, characterNotice.Owner, weapon.Owner, gunNotice];
    }

    /// <summary>The not-enough-coins panel, built last so it draws over the panels it opens from.</summary>
    private static SceneObject NotEnoughCoins(RectTransform menu, out nec_selection panel)
    {
        panel = NotEnoughCoinsPanel.Build(menu, NotEnoughMessage);
        return panel.Owner;
    }

    /// <summary>The showcase's stage on the street, a dark disc with an amber rim.</summary>
    private static SceneObject Stage(Vector3 spot)
    {
        var stage = new SceneObject("Showcase Stage");
        stage.Transform.Position = spot;
        PropShapes.Part(stage, "Ring", Primitive.Cylinder, new Vector3(0f, -0.03f, 0f), new Vector3(1.5f, 0.1f, 1.5f), StageRing, shadow: false);
        PropShapes.Part(stage, "Top", Primitive.Cylinder, new Vector3(0f, -0.02f, 0f), new Vector3(1.38f, 0.1f, 1.38f), StageTop, shadow: false);
        return stage;
    }

    /// <summary>Puts every gun's model in the fighter's right hand, the chosen one shown.</summary>
    private static MenuFighter ArmFighter(SceneObject fighter)
    {
        var hand = UnitVisual.Socket(fighter, "Weapon Bone", Bone.HandR, GunModel.InHand);
        var grip = new SceneObject("Grip");
        grip.Transform.SetParent(hand.Transform, keepWorldPlacement: false);
        grip.AddComponent<rotate_weapon>();
        var equip = grip.AddComponent<weapon_equip>();
        equip.weapons_obj.Add(null);
        for (int n = 1; n <= GunCatalogue.Count; n++)
        {
            var model = GunModel.Build(GunCatalogue.Of(n));
            model.Transform.SetParent(grip.Transform, keepWorldPlacement: false);
            model.SetActive(false);
            equip.weapons_obj.Add(model);
        }
        return fighter.AddComponent<MenuFighter>(f =>
        {
            f.figure = fighter.GetComponent<Figure>();
            f.looks = n => CharacterRoster.Get(n).Figure;
            f.gun = equip;
        });
    }
}
