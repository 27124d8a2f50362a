namespace Gravelock.Engine.Audio;

/// <summary>The output a source plays into; settings scale each group's volume as a whole.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
