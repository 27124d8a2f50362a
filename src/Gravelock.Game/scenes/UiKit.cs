using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;

namespace Gravelock.Game.Content;

/// <summary>
/// Builders for the game's screens in its own look: dark rounded panels, bold white labels,
/// tinted rounded and round buttons with icons, sliders and a horizontal scroll list. Sizes are
/// reference pixels; each builder returns the new piece for the caller to place.
/// </summary>
public static class UiKit
{
    public static Image Panel(string name, RectTransform parent) =>
        Image.Create(name, parent, GameSprites.Get(GameSprites.Panel), Color.White);

    /// <summary>A screen's card: the panel's shape and colours, opaque, so nothing behind it competes with what it holds.</summary>
    public static Image Card(string name, RectTransform parent) =>
        Image.Create(name, parent, GameSprites.Get(GameSprites.Card), Color.White);

    /// <summary>
    /// A label; one whose text has letters is translated into the chosen language whenever it is
    /// shown, unless <paramref name="translated"/> is off (names, and texts the code fills in).
    /// </summary>
    public static Text Label(string name, RectTransform parent, string value, float fontSize, TextAlignment alignment = TextAlignment.MiddleCenter, bool translated = true)
    {
        var text = Text.Create(name, parent, value, fontSize);
        text.Alignment = alignment;
        if (translated && HasLetters(value)) text.Owner.AddComponent<Langauge_Changer_UI_Text>();
        return text;
    }

    /// <summary>A label showing the translation of <paramref name="key"/> with "{0}", "{1}", … replaced by <paramref name="arguments"/>.</summary>
    public static Text Label(string name, RectTransform parent, string key, string[] arguments, float fontSize, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        string value = key;
        for (int i = 0; i < arguments.Length; i++) value = value.Replace("{" + i + "}", arguments[i], StringComparison.Ordinal);
        var text = Text.Create(name, parent, value, fontSize);
        text.Alignment = alignment;
        text.Owner.AddComponent<Langauge_Changer_UI_Text>(t =>
        {
            t.save_orignal_word = true;
            t.temp = key;
            t.arguments = arguments;
        });
        return text;
    }

    private static bool HasLetters(string value)
    {
        foreach (char c in value)
            if (char.IsLetter(c)) return true;
        return false;
    }

    /// <summary>A picture that takes no presses, so a button under it still gets them.</summary>
    public static Image Icon(string name, RectTransform parent, string sprite, Color color)
    {
        var image = Image.Create(name, parent, GameSprites.Get(sprite), color);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A rounded button in <paramref name="color"/> with a label stretched over it.</summary>
    public static Button TextButton(string name, RectTransform parent, string label, Color color, float fontSize = 30f, bool translated = true)
    {
        var button = Button.Create(name, parent, GameSprites.Get(GameSprites.Button), color);
        var text = Label("Label", button.Rect, label, fontSize, translated: translated);
        text.Rect.Stretch(8f, 6f, 8f, 4f);
        return button;
    }

    /// <summary>A round button with an icon in its middle, <paramref name="iconShare"/> of its size.</summary>
    public static Button IconButton(string name, RectTransform parent, string icon, Color background, Color iconColor, float iconShare = 0.56f)
    {
        var button = Button.Create(name, parent, GameSprites.Get(GameSprites.RoundButton), background);
        var image = Icon("Icon", button.Rect, icon, iconColor);
        float inset = (1f - iconShare) * 0.5f;
        image.Rect.AnchorMin = new Vector2(inset, inset);
        image.Rect.AnchorMax = new Vector2(1f - inset, 1f - inset);
        image.Rect.SizeDelta = Vector2.Zero;
        return button;
    }

    /// <summary>A horizontal bar whose fill shows 0 to 1 of its length (health, loading).</summary>
    public static Image Bar(string name, RectTransform parent, Color fill, float amount, out RectTransform track)
    {
        var back = Image.Create(name, parent, GameSprites.Get(GameSprites.Button), UiPalette.Track);
        back.RaycastTarget = false;
        track = back.Rect;
        var bar = Image.Create("Fill", track, GameSprites.Get(GameSprites.Button), fill);
        bar.Rect.Stretch(2f, 2f, 2f, 2f);
        bar.RaycastTarget = false;
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = amount;
        return bar;
    }

    /// <summary>A slider from 0 to 1 with a rounded track, a fill in <paramref name="fill"/> and a round white handle.</summary>
    public static Slider Slider(string name, RectTransform parent, Color fill, float value)
    {
        var root = RectTransform.Create(name, parent);
        var track = Image.Create("Track", root, GameSprites.Get(GameSprites.Button), UiPalette.Track);
        track.Rect.AnchorMin = new Vector2(0f, 0.5f);
        track.Rect.AnchorMax = new Vector2(1f, 0.5f);
        track.Rect.SizeDelta = new Vector2(0f, 14f);

        var fillArea = RectTransform.Create("Fill Area", root);
        fillArea.Stretch(0f, 0f, 0f, 0f);
        var fillImage = Image.Create("Fill", fillArea, GameSprites.Get(GameSprites.Button), fill);
        fillImage.RaycastTarget = false;
        fillImage.Rect.AnchorMin = new Vector2(0f, 0.5f);
        fillImage.Rect.AnchorMax = new Vector2(0f, 0.5f);
        fillImage.Rect.SizeDelta = new Vector2(0f, 14f);

        // The handle's centre travels the track inset by its radius, so it never hangs off the ends.
        var handleArea = RectTransform.Create("Handle Area", root);
        handleArea.Stretch(14f, 0f, 14f, 0f);
        var handle = Image.Create("Handle", handleArea, GameSprites.Get(GameSprites.RoundButton), Color.White);
        handle.Rect.AnchorMin = new Vector2(0f, 0f);
        handle.Rect.AnchorMax = new Vector2(0f, 1f);
        handle.Rect.SizeDelta = new Vector2(36f, 0f);
        handle.Rect.Pivot = Anchor.Center;

        return root.Owner.AddComponent<Slider>(s =>
        {
            s.TargetGraphic = handle;
            s.FillRect = fillImage.Rect;
            s.HandleRect = handle.Rect;
            s.SetValueWithoutNotify(value);
        });
    }

    /// <summary>
    /// A list that scrolls sideways: a clipped viewport taking drags between its items, and the
    /// content strip (anchored to the viewport's left edge, <paramref name="contentWidth"/> wide)
    /// to put the items in.
    /// </summary>
    public static ScrollView HorizontalList(string name, RectTransform parent, float contentWidth, out RectTransform content)
    {
        var viewport = Image.Create(name, parent, GameSprites.Get(GameSprites.White), Color.White.WithAlpha(0f));
        viewport.Owner.AddComponent<RectMask>();
        content = RectTransform.Create("Content", viewport.Rect);
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(contentWidth, 0f);
        var list = content;
        return viewport.Owner.AddComponent<ScrollView>(s =>
        {
            s.Content = list;
            s.Vertical = false;
        });
    }
}
