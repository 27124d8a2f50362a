/*
 * Builds the item shop's window from ShopCatalogue and wires its buttons to a store_selection
 * component on the root. Build makes the backdrop, title and wallet, then a tab button and a
 * content area for each tab, and stores both in the component's lists under the tab's number.
 * BuildContent lays out one card per pack, and each card's buy button carries its own purchase
 * data for the handler to read. No tab is opened here: the highlights, the contents and the root
 * are all left inactive.
 */
using System.Globalization;
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>
/// The item shop: a rounded window over a dimmed screen with the title, the coin balance and a
/// close button along the top, one tab per item kind, and under the open tab a card per pack
/// with its icons, size, what it does and an amber buy button showing the price. It starts
/// hidden.
/// </summary>
public static class ItemShopPanel
{
    public const string RootName = "ItemShop";

    private static readonly Vector2 WindowSize = new(940f, 580f);
    private static readonly Vector2 TabSize = new(280f, 62f);
    /// <summary>
    /// Insets from the window's edges: with a height of 580, the content between ContentTop and
    /// ContentBottom is 334 high.
    /// </summary>
    private const float Margin = 36f, CardGap = 20f, ContentTop = 176f, ContentBottom = 70f;

    /// <summary>Builds the shop under <paramref name="parent"/>; <paramref name="close"/> is its close button, which closes it.</summary>
    public static store_selection Build(RectTransform parent, out Button close)
    {
        var root = RectTransform.Create(RootName, parent).Stretch();
        // Made before the window, so it draws behind it and dims only what lies under the shop.
        ShopWidgets.Dim("Dim", root);
        var window = ShopWidgets.Window(root, WindowSize);

        var title = UiKit.Label("Title", window.Rect, "ITEM SHOP", 40f, TextAlignment.MiddleLeft);
        title.Rect.Place(Anchor.TopLeft, new Vector2(Margin, -24f), new Vector2(400f, 52f));
        BuildWallet(window.Rect);

        // Added before the tabs, because their buttons and the buy buttons capture it in their
        // click handlers.
        var store = root.Owner.AddComponent<store_selection>();
        for (int slot = 0; slot < ShopCatalogue.TabSlots; slot++)
        {
            // The lists are filled with nulls first so that the loop below can assign by tab
            // number. With TabSlots at 3 they hold entries 0 to 2, and entry 0 stays null because
            // tab numbers start at 1.
            store.item_active_icon.Add(null);
            store.item_panel.Add(null);
        }
        var tabs = ShopCatalogue.Tabs;
        for (int i = 0; i < tabs.Length; i++)
        {
            var tab = tabs[i];
            // The list index is the tab's number, while i only sets the column: the first tab is
            // entry 1 in column 0.
            store.item_active_icon[tab.Number] = BuildTabButton(window.Rect, tab, i, store);
            store.item_panel[tab.Number] = BuildContent(window.Rect, tab, store);
        }

        var hint = UiKit.Label("Hint", window.Rect, "Win levels to earn more coins", 20f);
        hint.Color = UiPalette.TextMuted;
        hint.Rect.Place(Anchor.Bottom, new Vector2(0f, 22f), new Vector2(600f, 30f));

        close = UiKit.TextButton("Close", window.Rect, "×", UiPalette.Danger, 40f);
        close.GetComponent<Image>()!.Sprite = GameSprites.Get(GameSprites.RoundButton);
        close.Rect.Place(Anchor.TopRight, new Vector2(-22f, -22f), new Vector2(58f, 58f));
        // The button is also handed out, so a caller can add its own handler after this one, as
        // ShopScreens does.
        close.Clicked.Add(store.back_pressed);

        root.Owner.SetActive(false);
        return store;
    }

    private static void BuildWallet(RectTransform window)
    {
        var wallet = Image.Create("Wallet", window, GameSprites.Get(GameSprites.Button), UiPalette.Track);
        wallet.RaycastTarget = false;
        // The right edge is 98 from the window's, which leaves 18 beside the close button, whose
        // left edge is at 22 + 58 = 80.
        wallet.Rect.Place(Anchor.TopRight, new Vector2(-98f, -26f), new Vector2(156f, 52f));
        var inner = RectTransform.Create("Balance", wallet.Rect).Stretch(8f, 0f, 12f, 0f);
        var amount = ShopWidgets.CoinAmount(inner, 38f, 30f, UiPalette.Gold);
        ShopWidgets.ShowsValue(amount, value_type.coins);
    }

    /// <summary>The tab's button; returns its highlight, which the shop shows on the open tab.</summary>
    private static SceneObject BuildTabButton(RectTransform window, ShopTab tab, int column, store_selection store)
    {
        var button = Button.Create("Tab " + tab.Title, window, GameSprites.Get(GameSprites.Button), ShopWidgets.Tab);
        // Columns are 280 + 16 = 296 apart, so the two tabs start at 36 and 332 and the second
        // ends at 612.
        button.Rect.Place(Anchor.TopLeft, new Vector2(Margin + column * (TabSize.X + 16f), -96f), TabSize);
        var highlight = Image.Create("Active", button.Rect, GameSprites.Get(GameSprites.Button), UiPalette.Amber);
        // The highlight covers the whole button, so it must let presses through to it.
        highlight.RaycastTarget = false;
        highlight.Rect.Stretch();
        var icon = UiKit.Icon("Icon", button.Rect, tab.Icon, Color.White);
        icon.Rect.Place(Anchor.Left, new Vector2(18f, 2f), new Vector2(40f, 40f));
        var label = UiKit.Label("Label", button.Rect, tab.Title, 24f, TextAlignment.MiddleLeft);
        label.Rect.Stretch(70f, 4f, 12f, 0f);
        int number = tab.Number;
        // Passes the tab's number, not its column, since that is what the store's lists are
        // indexed by.
        button.Clicked.Add(() => store.button_item_clicked(number));
        highlight.Owner.SetActive(false);
        return highlight.Owner;
    }

    /// <summary>The open tab's content: how many the player owns, and a card per pack.</summary>
    private static SceneObject BuildContent(RectTransform window, ShopTab tab, store_selection store)
    {
        var content = RectTransform.Create(tab.Title, window).Stretch(Margin, ContentBottom, Margin, ContentTop);

        // Right of the tabs, above the cards.
        var owned = RectTransform.Create("Owned", content);
        // The positive offset lifts this row 72 above the content's top, to 104 below the window's
        // top and so level with the tabs. As a child of the content it shows and hides with its
        // tab.
        owned.Place(Anchor.TopRight, new Vector2(0f, 72f), new Vector2(220f, 48f));
        var ownedLabel = UiKit.Label("Label", owned, "OWNED", 20f, TextAlignment.MiddleRight);
        ownedLabel.Color = UiPalette.TextMuted;
        ownedLabel.Rect.Stretch(0f, 0f, 96f, 0f);
        var ownedIcon = UiKit.Icon("Icon", owned, tab.Icon, Color.White);
        ownedIcon.Rect.Place(Anchor.Right, new Vector2(-52f, 0f), new Vector2(36f, 36f));
        var ownedCount = UiKit.Label("Count", owned, "", 28f, TextAlignment.MiddleRight);
        ownedCount.Rect.Place(Anchor.Right, Vector2.Zero, new Vector2(48f, 48f));
        ShopWidgets.ShowsValue(ownedCount, tab.Kind);

        // Shares the inner width among the packs after taking out the gaps: three packs give (940
        // - 72 - 40) / 3 = 276, with cards at 0, 296 and 592. An empty pack list makes no cards,
        // and the float division does not throw.
        float width = (WindowSize.X - 2f * Margin - (tab.Packs.Length - 1) * CardGap) / tab.Packs.Length;
        for (int i = 0; i < tab.Packs.Length; i++)
            BuildCard(content, tab, tab.Packs[i], new Vector2(i * (width + CardGap), 0f), width, store);
        content.Owner.SetActive(false);
        return content.Owner;
    }

    private static void BuildCard(RectTransform content, ShopTab tab, ShopPack pack, Vector2 at, float width, store_selection store)
    {
        var card = Image.Create("Pack " + pack.Items, content, GameSprites.Get(GameSprites.Button), ShopWidgets.Card);
        card.RaycastTarget = false;
        // Anchored to the content's left edge over its full height, so the zero in SizeDelta means
        // as tall as the content, and the left pivot makes at.X the card's left edge.
        card.Rect.AnchorMin = new Vector2(0f, 0f);
        card.Rect.AnchorMax = new Vector2(0f, 1f);
        card.Rect.Pivot = new Vector2(0f, 0.5f);
        card.Rect.AnchoredPosition = at;
        card.Rect.SizeDelta = new Vector2(width, 0f);

        BuildIconStack(card.Rect, tab.Icon, pack.Items);
        var size = UiKit.Label("Size", card.Rect, "×" + pack.Items.ToString(CultureInfo.InvariantCulture), 40f);
        size.Rect.Place(Anchor.Top, new Vector2(0f, -148f), new Vector2(width - 20f, 48f));
        var effect = UiKit.Label("Effect", card.Rect, tab.Effect, 18f);
        effect.Color = UiPalette.TextMuted;
        effect.Rect.Place(Anchor.Top, new Vector2(0f, -196f), new Vector2(width - 20f, 26f));
        if (pack.Ribbon != null) BuildRibbon(card.Rect, pack.Ribbon);

        var buy = Button.Create("Buy", card.Rect, GameSprites.Get(GameSprites.Button), UiPalette.Amber);
        buy.Rect.Place(Anchor.Bottom, new Vector2(0f, 18f), new Vector2(width - 40f, 62f));
        var price = RectTransform.Create("Price", buy.Rect);
        price.Place(Anchor.Center, new Vector2(0f, 2f), new Vector2(130f, 44f));
        var amount = ShopWidgets.CoinAmount(price, 38f, 32f, ShopWidgets.Ink);
        amount.Effect = TextEffect.None;
        // The click handlers pass only the button's object, so the pack's size and price travel on
        // it. CoinAmount leaves the price label empty, and it is handed over here as text_label.
        buy.Owner.AddComponent<purchase_meta>(m =>
        {
            m.number_of_items = pack.Items;
            m.price = pack.Price;
            m.text_label = amount;
        });
        var pressed = buy.Owner;
        // Any kind other than medic goes to buy_power_pack, so a new kind in the catalogue needs
        // its own branch here.
        if (tab.Kind == value_type.medic) buy.Clicked.Add(() => store.buy_medic_pack(pressed));
        else buy.Clicked.Add(() => store.buy_power_pack(pressed));
    }

    /// <summary>One icon for a single unit; for a pack, three in a fan, the back two smaller and dimmer.</summary>
    private static void BuildIconStack(RectTransform card, string sprite, int items)
    {
        // The back icons come first so that the front one draws over them. They reach 86 to either
        // side of the middle and the front one 54, which leaves 32 of each showing. Packs of 3 and
        // 6 look alike; the size label tells them apart.
        if (items > 1)
        {
            var dim = new Color(0.72f, 0.72f, 0.78f);
            UiKit.Icon("Back Left", card, sprite, dim).Rect.Place(Anchor.Top, new Vector2(-44f, -44f), new Vector2(84f, 84f));
            UiKit.Icon("Back Right", card, sprite, dim).Rect.Place(Anchor.Top, new Vector2(44f, -44f), new Vector2(84f, 84f));
        }
        UiKit.Icon("Icon", card, sprite, Color.White).Rect.Place(Anchor.Top, new Vector2(0f, -30f), new Vector2(108f, 108f));
    }

    private static void BuildRibbon(RectTransform card, string text)
    {
        var ribbon = Image.Create("Ribbon", card, GameSprites.Get(GameSprites.Button), UiPalette.Danger);
        ribbon.RaycastTarget = false;
        // Raised 14 above the card's top edge, so of its 30 height the lower 16 overlaps the card.
        ribbon.Rect.Place(Anchor.Top, new Vector2(0f, 14f), new Vector2(150f, 30f));
        UiKit.Label("Label", ribbon.Rect, text, 16f).Rect.Stretch(4f, 2f, 4f, 0f);
    }
}
