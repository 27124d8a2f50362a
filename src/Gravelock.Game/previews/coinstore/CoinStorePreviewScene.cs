using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Content;

/// <summary>
/// The drawn coin store, opened for a look: nothing in the game opens it, so this scene does,
/// as soon as it starts. Its purchases are real: they spend the stored coins. Run it with
/// <c>--scene coin_store</c>.
/// </summary>
public static class CoinStorePreviewScene
{
    public const string Name = SceneNames.CoinStore;

    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.Background = Color.FromBytes(14, 10, 30));
        var store = CoinStoreLayout.Create();
        store.Owner.AddComponent<CoinStoreOpener>(o => o.store = store);
    }
}
