/*
 * Walks the interface tree once per Draw call and hands images to UiImageDrawer and texts to
 * UiTextBlock, then plays the drawn commands through the same two. Opacity travels down DrawNode
 * as an argument, while clipping is shared state in _clips, pushed and popped around a masked
 * node's children. Culling stays off for the whole pass, and MakePortrait has to restore both
 * culling and clip because it renders in the middle of it.
 */
using System.Numerics;
using Gravelock.Engine.UI;
using Raylib_cs;
using Image = Gravelock.Engine.UI.Image;
using EngineColor = Gravelock.Engine.Rendering.Color;
using Color = Raylib_cs.Color;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Draws the user interface over the 3D view: every enabled canvas in drawing order, each
/// object's graphic before its children, children in order, clipped by rect masks; then the drawn
/// interface's commands. It reads the interface and changes nothing but the cached layouts. A
/// portrait is rendered the first time an image shows it.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly UiTextures _textures;
    private readonly PortraitRenderer _portraits;
    private readonly TextDrawer _font;
    private readonly UiImageDrawer _images;
    private readonly UiTextBlock _texts;
    /// <summary>
    /// The last entry is the overlap of the masks now open, and an empty list means no scissor is
    /// set. Each push needs its pop.
    /// </summary>
    private readonly List<Rect> _clips = new();

    public UiRenderer(Action<string> log, PortraitRenderer portraits)
    {
        _portraits = portraits;
        _textures = new UiTextures(portraits);
        _font = new TextDrawer(log);
        _images = new UiImageDrawer(_textures);
        _texts = new UiTextBlock(_font);
        // Layouts measure with the same object that draws, so line widths agree with the glyph
        // advances on screen.
        TextLayout.Measurer = _font;
    }

    public void Draw(int width, int height)
    {
        UiScreen.Resize(width, height);
        // Raylib queues geometry and applies culling when the queue is drawn, so what is already
        // waiting must go out before the state changes. The flush after the commands is there for
        // the same reason.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var canvases = Canvas.DrawOrder;
        for (int i = 0; i < canvases.Count; i++) DrawNode(canvases[i].Rect, 1f);
        DrawCommands(DrawnInterface.Commands);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    /// <param name="alpha">The opacity the groups above this node leave, 0 to 1.</param>
    private void DrawNode(RectTransform node, float alpha)
    {
        var obj = node.Owner;
        if (!obj.ActiveInHierarchy) return;
        var nested = obj.GetComponent<Canvas>();
        if (nested != null && !nested.Enabled) return;
        var group = obj.GetComponent<UiGroup>();
        // Groups multiply: 0.5 inside 0.5 leaves 0.25. A disabled group passes the opacity above
        // it through unchanged.
        if (group != null && group.Enabled) alpha *= group.Alpha;
        if (alpha <= 0f) return;

        var graphic = obj.GetComponent<Graphic>();
        // Drawn before the node's own mask is pushed, so only masks further up clip it.
        if (graphic != null && graphic.Enabled) DrawGraphic(graphic, alpha);

        var mask = obj.GetComponent<RectMask>();
        bool clipping = mask != null && mask.Enabled;
        if (clipping) PushClip(node.ScreenRect);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            // A child without a RectTransform is skipped together with everything below it.
            var child = t.GetChild(i).Owner.GetComponent<RectTransform>();
            if (child != null) DrawNode(child, alpha);
        }
        if (clipping) PopClip();
    }

    private void DrawGraphic(Graphic graphic, float alpha)
    {
        var drawn = graphic.DrawColor;
        drawn = drawn with { A = drawn.A * alpha };
        var color = ToRaylib(drawn);
        // Tested after rounding to a byte, so an opacity of 0.001 counts as nothing. A text's
        // effect goes too, since its alpha is multiplied by the text's.
        if (color.A == 0) return;
        if (graphic is Image image)
        {
            MakePortrait(image.Sprite);
            _images.Draw(image, color);
        }
        else if (graphic is Text text)
        {
            var rect = text.Rect;
            var effect = text.EffectColor;
            var effectColor = ToRaylib(effect with { A = effect.A * drawn.A });
            _texts.Draw(text.Layout, rect.LocalRect, rect.LocalToScreen, text.HorizontalPlacement, text.VerticalPlacement,
                color, text.Effect, effectColor, text.EffectDistance);
        }
    }

    private void DrawCommands(IReadOnlyList<DrawnCommand> commands)
    {
        // The drawn interface works in window pixels: its own space is the window with y flipped.
        var toScreen = new Matrix3x2(1f, 0f, 0f, -1f, 0f, 0f);
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var color = ToRaylib(c.Color);
            switch (c.Kind)
            {
                case DrawnCommandKind.Box:
                    MakePortrait(c.Sprite);
                    _images.DrawScreen(c.Sprite, c.ScreenRect, sliced: true, color);
                    break;
                case DrawnCommandKind.Texture:
                    MakePortrait(c.Sprite);
                    _images.DrawScreen(c.Sprite, c.ScreenRect, sliced: false, color);
                    break;
                case DrawnCommandKind.Label when c.Layout != null && c.Style != null:
                    var local = new Rect(c.ScreenRect.X, -c.ScreenRect.YMax, c.ScreenRect.Width, c.ScreenRect.Height);
                    // The value is read as row times 3 plus column, so 5 means column 2, row 1;
                    // the enum's order must keep to this.
                    int alignment = (int)c.Style.Alignment;
                    // The effect fades with the label, and its distance grows with the font: 2
                    // pixels at size 28, never under 1.
                    _texts.Draw(c.Layout, local, toScreen, alignment % 3, alignment / 3, color, c.Style.Effect,
                        new Color(8, 4, 16, (int)(150 * c.Color.A)), MathF.Max(1f, c.Layout.FontSize / 14f));
                    break;
            }
        }
    }

    /// <summary>Renders a portrait the first time it is drawn, then carries on clipping as before.</summary>
    private void MakePortrait(Sprite? sprite)
    {
        if (sprite?.Portrait == null || _portraits.IsReady(sprite)) return;
        _portraits.Render(sprite);
        // The rest of the pass relies on these two states, so they are set again whatever the
        // portrait's rendering left.
        Rlgl.DisableBackfaceCulling();
        if (_clips.Count > 0) Scissor(_clips[^1]);
    }

    private void PushClip(Rect screen)
    {
        // An inner mask can only narrow the outer one: 0 to 100 inside 50 to 200 leaves 50 to 100.
        if (_clips.Count > 0) screen = screen.Intersect(_clips[^1]);
        _clips.Add(screen);
        Scissor(screen);
    }

    private void PopClip()
    {
        // Raylib's scissor does not nest, so the outer rectangle has to be set again rather than
        // just ending the inner one.
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0) Scissor(_clips[^1]);
        else Raylib.EndScissorMode();
    }

    private static void Scissor(Rect r)
    {
        // Rounds outwards to keep partly covered pixels: 10.4 to 20.2 becomes 10 to 21. Masks that
        // do not overlap may give a negative size, which is held at zero.
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.XMax), y1 = (int)MathF.Ceiling(r.YMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// Clamped before the cast because a byte cannot hold a channel above 1: 1.2 gives 306, held at
    /// 255.
    /// </summary>
    private static Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.G * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.B * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.A * 255f), 0f, 255f));

    public void Dispose()
    {
        // The portrait renderer came from the caller and is not disposed here.
        _textures.Dispose();
        _font.Dispose();
    }
}
