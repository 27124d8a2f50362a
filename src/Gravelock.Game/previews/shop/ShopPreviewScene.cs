using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Audio;
using Gravelock.Game.Level;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The consumables and the item shop over the street, with the in-level screen's status and
/// fight controls around them: <see cref="ShopPreviewDriver"/> opens the shop, turns to its
/// second tab, shows the not-enough-coins panel and closes them again, over and over. Nothing
/// is bought. Run it with <c>--scene shop</c>.
/// </summary>
public static class ShopPreviewScene
{
    public const string Name = SceneNames.Shop;

    public static void Build()
    {
        Languages.PlaceManager();
        StreetSet.Build();
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 2.6f, 9.5f);
        eye.Transform.LocalRotation = Rotations.FromEuler(new Vector3(12f, 180f, 0f));
        eye.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 42f;
            c.Background = Color.FromBytes(44, 30, 70);
        });
        eye.AddComponent<play_fx>(p => p.click_sound = GameSounds.Get(GameSounds.ButtonClick));

        var hud = Canvas.Create(LevelTemplates.HudName, sortOrder: 5);
        hud.Owner.Tag = GameTags.IngameGui;
        var gui = hud.Owner.AddComponent<IngameGui>();
        FightStatus.Build(RectTransform.Create("FightStatus", hud.Rect).Stretch(), gui, CharacterRoster.Get(1));
        FightControls.Build(RectTransform.Create("TouchScreenControls", hud.Rect).Stretch(), gui);
        ShopScreens.Build(hud.Rect, gui);
        hud.Owner.AddComponent<ShopPreviewDriver>(d => d.gui = gui);
    }
}
