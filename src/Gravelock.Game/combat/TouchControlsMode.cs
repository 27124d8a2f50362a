namespace Gravelock.Game.Combat;

/// <summary>When the on-screen fight controls are drawn; stored by number.</summary>
public enum TouchControlsMode
{
    /// <summary>Shown, faded out after a few seconds of keyboard or joypad play, back at the first touch or click.</summary>
    Auto = 0,

    Always = 1,

    /// <summary>Never drawn, and the pointer passes through where they are.</summary>
    Never = 2,
}
