namespace Gravelock.Engine.Rendering;

/// <summary>The cut of a figure's hair.</summary>
public enum FigureHair
{
    Bald,

    /// <summary>A close cap over the crown and the back of the head.</summary>
    Short,

    /// <summary>A tall ridge from the brow to the nape over a shaved head.</summary>
    Mohawk,

    /// <summary>Short hair tied into a tail hanging at the back.</summary>
    Ponytail,

    /// <summary>Hair standing up in a flat-topped block.</summary>
    FlatTop,
}
