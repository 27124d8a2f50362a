using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// Six fighters in a row on the street (the playable characters and a gang member), each looping one family of the fighters' clips (punches,
/// kicks, specials, reactions, moving, the enemies' own) under a caption naming the move; at each hit
/// frame the fighter freezes for a moment. Run it with <c>--scene moves</c>.
/// </summary>
public static class MovesScene
{
    public const string Name = SceneNames.Moves;

    private const float Spacing = 2.1f;

    public static void Build()
    {
        StreetSet.Build();
        Templates.Instantiate(AudioTemplates.AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.FieldOfView = 40f);
        camera.Transform.Position = new Vector3(0f, 2.2f, 9.4f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));

        var canvas = Canvas.Create("Move Captions");
        var player = FighterAnimationSet.Player();
        (string title, FigureDefinition look, AnimatorController controller, List<MoveReelStep> reel)[] rows =
        {
            ("PUNCHES", CharacterRoster.Get(1).Figure, player, MoveReels.Moves(MoveKind.Punch)),
            ("KICKS", CharacterRoster.Get(2).Figure, player, MoveReels.Moves(MoveKind.Kick)),
            ("SPECIALS", CharacterRoster.Get(4).Figure, player, MoveReels.Specials()),
            ("REACTIONS", CharacterRoster.Get(3).Figure, player, MoveReels.Reactions()),
            ("MOVING", CharacterRoster.Get(1).Figure, player, MoveReels.Locomotion()),
            ("ENEMY", EnemyRoster.Get(EnemyRoster.Brawler).Figure, FighterAnimationSet.Enemy(), MoveReels.Enemy()),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Camera on +z looking at -z: screen left is +x. Fighters face screen right, i.e. -x.
            float x = (rows.Length - 1) * 0.5f * Spacing - i * Spacing;
            var (title, look, controller, reel) = rows[i];
            Fighter(title, look, controller, reel, new Vector3(x, 0f, 0f), canvas.Rect, i, rows.Length);
        }
    }

    private static void Fighter(string title, FigureDefinition look, AnimatorController controller, List<MoveReelStep> reel,
        Vector3 position, RectTransform canvas, int column, int columns)
    {
        var fighter = new SceneObject(title);
        fighter.Transform.Position = position;
        fighter.Transform.Rotation = Rotations.Yaw(-90f);
        var animator = fighter.AddComponent<Animator>(a => a.Controller = controller);
        fighter.AddComponent<Figure>(f => f.Definition = look);

        float width = 1280f / columns, left = width * column + 6f;
        var heading = UiKit.Label(title + " Title", canvas, title, 18f);
        heading.Color = UiPalette.TextMuted;
        heading.Rect.Place(Anchor.TopLeft, new Vector2(left, -18f), new Vector2(width - 12f, 26f));
        var caption = UiKit.Label(title + " Move", canvas, "", 26f);
        caption.Rect.Place(Anchor.TopLeft, new Vector2(left, -44f), new Vector2(width - 12f, 34f));
        var detail = UiKit.Label(title + " Detail", canvas, "", 15f);
        detail.Color = UiPalette.TextMuted;
        detail.Rect.Place(Anchor.TopLeft, new Vector2(left, -78f), new Vector2(width - 12f, 40f));

        fighter.AddComponent<MoveReel>(r =>
        {
            r.Animator = animator;
            r.Caption = caption;
            r.Detail = detail;
            r.Steps = reel;
        });
    }
}
