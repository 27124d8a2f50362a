using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The rewarded video over the street, with the game held still (time scale 0) as a pause would:
/// the video plays, its result is shown, and it plays again. Run it with <c>--scene sponsor</c>.
/// </summary>
public static class SponsorPreviewScene
{
    public const string Name = SceneNames.Sponsor;

    public static void Build()
    {
        Languages.PlaceManager();
        StreetSet.Build();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2.6f, 8f);
        camera.Transform.LookAt(new Vector3(0f, 1.4f, -4f));

        var canvas = Canvas.Create("Preview Result");
        var result = UiKit.Label("Result", canvas.Rect, "", 30f);
        result.Rect.Place(Anchor.Top, new Vector2(0f, -40f), new Vector2(900f, 48f));
        canvas.Owner.AddComponent<SponsorPreviewDriver>(d => d.Result = result);
    }
}
