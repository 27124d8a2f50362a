namespace Gravelock.Engine.UI;

/// <summary>How a canvas is drawn. Both place their rectangles the same way, over the whole window.</summary>
public enum CanvasMode
{
    /// <summary>Over everything, after all camera canvases.</summary>
    Overlay,

    /// <summary>With its camera, over that camera's 3D view; pointer events carry the camera as the press camera.</summary>
    Camera,
}
