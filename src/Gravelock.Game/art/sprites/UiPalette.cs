using Gravelock.Engine.Rendering;

namespace Gravelock.Game.Art;

/// <summary>The colours of the screens: dark translucent panels, white text, amber for the main action, red for danger, green for health, gold for coins.</summary>
public static class UiPalette
{
    public static readonly Color Panel = Color.FromBytes(16, 13, 30, 200);
    public static readonly Color PanelEdge = Color.FromBytes(255, 255, 255, 34);
    public static readonly Color Track = Color.FromBytes(8, 6, 18, 170);
    public static readonly Color Text = Color.White;
    public static readonly Color TextMuted = Color.FromBytes(196, 190, 222);
    public static readonly Color Amber = Color.FromBytes(255, 172, 28);
    public static readonly Color Danger = Color.FromBytes(228, 56, 52);
    public static readonly Color Health = Color.FromBytes(82, 204, 92);
    public static readonly Color Gold = Color.FromBytes(255, 204, 64);
    public static readonly Color Control = Color.FromBytes(22, 18, 40, 170);
    public static readonly Color Locked = Color.FromBytes(120, 116, 140);
    public static readonly Color Shadow = Color.FromBytes(6, 3, 14, 150);
}
