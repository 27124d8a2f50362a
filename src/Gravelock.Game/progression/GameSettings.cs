namespace Gravelock.Game.Progression;

/// <summary>Game-wide settings, a read-only data asset loaded by <see cref="AssetName"/>.</summary>
public sealed record GameSettings
{
    public const string AssetName = "GameSettings";

    /// <summary>Engine time scale a level starts with.</summary>
    public float timeScale { get; init; } = 1f;

    /// <summary>Target frames per second.</summary>
    public int framerate { get; init; } = 60;

    public bool showFPSCounter { get; init; }

    /// <summary>0 to 1.</summary>
    public float MusicVolume { get; init; } = 0.7f;

    /// <summary>0 to 1.</summary>
    public float SFXVolume { get; init; } = 0.9f;
}
