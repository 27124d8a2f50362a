using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Content;

/// <summary>Opens a drawn coin store when it starts, after the store's creation has closed it.</summary>
public sealed class CoinStoreOpener : Component
{
    public store1? store;

    protected override void Start()
    {
        if (store != null) store.is_store_selected = true;
    }
}
