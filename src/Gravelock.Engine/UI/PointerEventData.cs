using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.UI;

/// <summary>
/// One pointer event as a handler receives it. The router reuses a single instance, so a handler
/// reads what it needs during the call and keeps no reference to it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is, in window pixels (origin at the top-left, y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the previous event of this press, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began, in window pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The camera of the canvas that took the press; null for an overlay canvas.</summary>
    public Camera? PressCamera { get; internal set; }

    /// <summary>The object that took the press (its pointer-down handler's object).</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The topmost pointer target under the pointer when the event was sent.</summary>
    public SceneObject? Hit { get; internal set; }

    /// <summary>A drag has begun for this press.</summary>
    public bool Dragging { get; internal set; }

    /// <summary><see cref="Position"/> in canvas space: reference pixels from the canvas's bottom-left, y up.</summary>
    public Vector2 ReferencePosition => UiScreen.ScreenToCanvas(Position);

    /// <summary><see cref="Delta"/> in reference pixels, y up.</summary>
    public Vector2 ReferenceDelta => new(Delta.X / UiScreen.Scale, -Delta.Y / UiScreen.Scale);
}
