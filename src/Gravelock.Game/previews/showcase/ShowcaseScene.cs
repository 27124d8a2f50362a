using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Audio;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// What the presentation layer can do, on one street: the level bootstrap makes the input
/// layer, the on-screen controls, the audio player and the follow camera; a fighter beams in
/// and walks, turns, crouches and jumps under the keyboard, a joypad or the on-screen joystick;
/// a panel of buttons, a volume slider and a scrolling list sit over it. K shakes the camera,
/// B beams the fighter in again. Run it with <c>--scene showcase</c>.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = SceneNames.Showcase;

    public static void Build()
    {
        StreetSet.Build();
        var fighter = Fighter(new Vector3(0f, 0.05f, 0f));

        var level = LevelTemplates.PlayableLevel();
        level.AddComponent<ShowcaseKeys>(k => k.Beam = fighter.GetComponent<BeamEffect>());
        Panel(level.GetComponent<ShowcaseKeys>()!);
    }

    private static SceneObject Fighter(Vector3 position)
    {
        var fighter = new SceneObject("Fighter") { Tag = GameTags.Player, Layer = Layers.NameToLayer(GameLayers.Player) };
        fighter.Transform.Position = position;
        fighter.AddComponent<Rigidbody>(b => b.Constraints = BodyConstraints.FreezeRotation);
        fighter.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.35f;
            c.Height = 1.8f;
        });
        var animator = fighter.AddComponent<Animator>(a => a.Controller = ShowcaseAnimations.Controller());
        fighter.AddComponent<BeamEffect>(b =>
        {
            b.StartsHidden = true;
            b.EffectLength = 2.2f;
            b.Height = 2.3f;
            b.Radius = 0.55f;
            b.Color = Color.FromBytes(90, 220, 255);
        }).PlayIn();

        // The body faces along ±z as the player's root does; the figure under it is turned to strike along x.
        var visual = new SceneObject("Visual");
        visual.Transform.SetParent(fighter.Transform, keepWorldPlacement: false);
        visual.Transform.LocalRotation = Rotations.Yaw(-90f);
        visual.AddComponent<Figure>(f => f.Definition = CharacterRoster.Get(1).Figure);

        var puff = DustEffects.LandingPuff(fighter, new Vector3(0f, 0.05f, 0f));
        fighter.AddComponent<ShowcaseFighter>(f =>
        {
            f.Animator = animator;
            f.LandingDust = puff;
        });
        return fighter;
    }

    /// <summary>Left, under the player's status: a card with the showcase's actions, the effects volume and a list of moves.</summary>
    private static void Panel(ShowcaseKeys keys)
    {
        var canvas = Canvas.Create("Showcase Panel", sortOrder: 2);
        var card = UiKit.Panel("Card", canvas.Rect);
        card.Rect.Place(Anchor.TopLeft, new Vector2(20f, -128f), new Vector2(360f, 300f));

        var title = UiKit.Label("Title", card.Rect, "SHOWCASE", 22f, TextAlignment.MiddleLeft);
        title.Color = UiPalette.TextMuted;
        title.Rect.Place(Anchor.TopLeft, new Vector2(20f, -12f), new Vector2(320f, 30f));

        var shake = UiKit.TextButton("Shake", card.Rect, "SHAKE", UiPalette.Amber, 24f);
        shake.Rect.Place(Anchor.TopLeft, new Vector2(20f, -50f), new Vector2(150f, 52f));
        shake.Clicked.Add(keys.Shake);
        var beam = UiKit.TextButton("Beam", card.Rect, "BEAM IN", UiPalette.Control, 24f);
        beam.Rect.Place(Anchor.TopRight, new Vector2(-20f, -50f), new Vector2(150f, 52f));
        beam.Clicked.Add(keys.BeamIn);

        var soundLabel = UiKit.Label("Sound", card.Rect, "Sound", 22f, TextAlignment.MiddleLeft);
        soundLabel.Rect.Place(Anchor.TopLeft, new Vector2(20f, -116f), new Vector2(140f, 32f));
        var slider = UiKit.Slider("Sound Slider", card.Rect, UiPalette.Amber, 0.5f);
        slider.Rect.Place(Anchor.Top, new Vector2(0f, -152f), new Vector2(320f, 34f));
        slider.Owner.AddComponent<sound_value>(v => v.sen_slider = slider);

        string[] moves = { "WALK", "TURN", "CROUCH", "JUMP", "SHAKE", "BEAM", "DUST", "CLICK" };
        var list = UiKit.HorizontalList("Moves", card.Rect, moves.Length * 104f + 8f, out var content);
        list.Rect.Place(Anchor.Bottom, new Vector2(0f, 16f), new Vector2(320f, 84f));
        for (int i = 0; i < moves.Length; i++)
        {
            var item = UiKit.TextButton(moves[i], content, moves[i], i % 2 == 0 ? UiPalette.Control : UiPalette.Amber, 18f);
            item.Rect.Place(Anchor.Left, new Vector2(8f + i * 104f, 0f), new Vector2(96f, 68f));
        }
    }
}
