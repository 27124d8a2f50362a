using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Menu;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// Scene 0, "startup": the game's name over the dusk skyline while the start-up controller writes
/// the missing defaults and loads the main menu in the background; a first launch asks for the
/// advertising consent, then the amber bar under the name fills for the stored start-up time and
/// the menu takes over. The menu theme starts here and plays on into the menu.
/// </summary>
public static class StartupScene
{
    public const string Name = SceneNames.Startup;

    public static void Build()
    {
        Languages.PlaceManager();
        TitleMusic.Play();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.Background = Color.FromBytes(14, 10, 30));

        var canvas = Canvas.Create("Splash Canvas");
        var backdrop = DuskBackdrop.Create("Backdrop", canvas.Rect);

        var title = UiKit.Label("Title", backdrop.Rect, "GRAVELOCK", 132f);
        title.Effect = TextEffect.Outline;
        title.EffectDistance = 3f;
        title.Rect.Place(Anchor.Center, new Vector2(0f, 70f), new Vector2(1200f, 150f));
        var rule = Image.Create("Rule", backdrop.Rect, GameSprites.Get(GameSprites.Button), UiPalette.Amber);
        rule.RaycastTarget = false;
        rule.Rect.Place(Anchor.Center, new Vector2(0f, -12f), new Vector2(260f, 10f));
        var tagline = UiKit.Label("Tagline", backdrop.Rect, "FISTS  \u2022  KICKS  \u2022  GUNS", 28f);
        tagline.Color = UiPalette.Amber;
        tagline.Rect.Place(Anchor.Center, new Vector2(0f, -50f), new Vector2(900f, 40f));

        var loading = RectTransform.Create("Loading Panel", backdrop.Rect);
        loading.Place(Anchor.Bottom, new Vector2(0f, 70f), new Vector2(560f, 64f));
        var label = UiKit.Label("Label", loading, "LOADING THE STREETS", 20f);
        label.Color = UiPalette.TextMuted;
        label.Rect.Place(Anchor.Top, new Vector2(0f, 0f), new Vector2(560f, 28f));
        var bar = UiKit.Bar("Bar", loading, UiPalette.Amber, 0f, out var track);
        track.Place(Anchor.Bottom, new Vector2(0f, 0f), new Vector2(560f, 22f));

        var dateChecker = AdTemplates.DateChecker();
        var controller = new SceneObject("Preloader").AddComponent<preloadingscene>(p =>
        {
            p.loading_panel = loading.Owner;
            p.date_checker = dateChecker;
        });
        loading.Owner.AddComponent<fake_loading>(f =>
        {
            f.buttonToLoad = bar;
            f.preloadingscene_script = controller;
        });
        loading.Owner.SetActive(false);
        controller.dialog = ConsentDialog.Build(canvas.Rect, controller);
        Focus(canvas, controller.dialog);
    }

    /// <summary>Arrow keys, Enter or a joypad answer the consent question; the ring shows the focused button.</summary>
    private static void Focus(Canvas canvas, SceneObject dialog)
    {
        var ring = Image.Create("Focus Ring", canvas.Rect, GameSprites.Get(GameSprites.Ring), UiPalette.Gold);
        ring.RaycastTarget = false;
        ring.Owner.SetActive(false);
        canvas.Owner.AddComponent<MenuFocus>(f =>
        {
            f.ring = ring.Rect;
            f.layers = [dialog];
        });
    }
}
