using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>The hidden full-screen panel the level's restart, home and next buttons load through; the loading screen's logic sits on it.</summary>
public static class LoadingPanel
{
    public const string Name = "loading_panel";

    public static void Build(RectTransform parent, IngameGui gui)
    {
        var panel = Image.Create(Name, parent, GameSprites.Get(GameSprites.White), Color.FromBytes(10, 8, 20));
        panel.Rect.Stretch();
        UiKit.Label("Label", panel.Rect, "LOADING", 40f).Rect.Stretch();
        panel.Owner.SetActive(false);
        gui.loading_panel = panel.Owner;
    }
}
