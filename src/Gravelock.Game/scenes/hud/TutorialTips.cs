using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.Input;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>
/// The first level's lesson, shown once: a tip that slides down under the status bar asking the
/// player to walk, then one asking them to strike and shoot.
/// </summary>
public static class TutorialTips
{
    public const string Name = "Tutorial";
    public const string MoveName = "Move Tip", ShootName = "Shoot Tip";

    /// <summary>The tips' texts, with the bound keys in place of "{0}", "{1}".</summary>
    public const string MoveText = "WALK WITH {0} {1} OR THE JOYSTICK";
    public const string ShootText = "PUNCH WITH {0} OR THE FIST BUTTON \u2022 WITH A GUN IN HAND IT SHOOTS";

    /// <summary>Builds the lesson under the fight's screen <paramref name="fight"/>, so it starts with the fight.</summary>
    public static void Build(RectTransform fight)
    {
        var root = RectTransform.Create(Name, fight).Stretch();
        var move = Tip(root, MoveName, MoveText, [Shown(FightBindings.Left), Shown(FightBindings.Right)]);
        var shoot = Tip(root, ShootName, ShootText, [Shown(FightBindings.Punch)]);
        var lesson = root.Owner.AddComponent<tutorial>(t =>
        {
            t.move_tut_panel = move;
            t.shoot_tut_panel = shoot;
        });
        root.Owner.AddComponent<TutorialCues>(c => c.lesson = lesson);
    }

    /// <summary>The key <paramref name="action"/> is bound to; the arrows as arrows.</summary>
    private static string Shown(BoundAction action) => FightBindings.KeyOf(action) switch
    {
        Key.LeftArrow => "\u2190",
        Key.RightArrow => "\u2192",
        var key => KeyNames.Of(key),
    };

    private static SceneObject Tip(RectTransform parent, string name, string text, string[] keys)
    {
        var tip = UiKit.Panel(name, parent);
        tip.RaycastTarget = false;
        tip.Rect.Place(Anchor.Top, new Vector2(0f, -128f), new Vector2(820f, 76f));
        var badge = Image.Create("Badge", tip.Rect, GameSprites.Get(GameSprites.RoundButton), UiPalette.Amber);
        badge.RaycastTarget = false;
        badge.Rect.Place(Anchor.Left, Anchor.Center, new Vector2(42f, 0f), new Vector2(50f, 50f));
        UiKit.Label("Mark", badge.Rect, "?", 30f).Rect.Stretch();
        // The level is built after any change of the bindings, so the keys are read once here.
        var label = UiKit.Label("Text", tip.Rect, text, keys, 24f);
        label.Rect.Stretch(80f, 6f, 24f, 6f);
        PanelMotion.SlideIn(tip.Rect, new Vector2(0f, 160f));
        tip.Owner.SetActive(false);
        return tip.Owner;
    }
}
