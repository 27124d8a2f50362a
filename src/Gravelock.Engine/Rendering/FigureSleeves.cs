namespace Gravelock.Engine.Rendering;

/// <summary>How far a figure's shirt covers its arms.</summary>
public enum FigureSleeves
{
    /// <summary>Bare arms: a vest or tank top.</summary>
    None,

    /// <summary>Down to the middle of the upper arm.</summary>
    Short,

    /// <summary>Down to the wrists.</summary>
    Long,
}
