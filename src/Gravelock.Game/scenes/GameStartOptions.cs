namespace Gravelock.Game.Content;

/// <summary>How the host asks the game to start: what the player or a script chose on the command line.</summary>
public sealed record GameStartOptions
{
    /// <summary>The scene to start in; null for the first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>The level to play, 1 to 60; opens the level scene unless <see cref="Scene"/> names another.</summary>
    public int? Level { get; init; }

    /// <summary>Character and gun numbers to store as the selection.</summary>
    public int? Character { get; init; }
    public int? Gun { get; init; }

    /// <summary>The bot plays every scene loaded.</summary>
    public bool AutoPlay { get; init; }

    /// <summary>The device counts as offline for the ad service.</summary>
    public bool Offline { get; init; }

    /// <summary>Address of the geo-IP service the country lookup asks; empty turns the lookup off, which counts as a failed lookup.</summary>
    public string CountryService { get; init; } = "";

    /// <summary>The server the second more-games address is fetched from; null keeps the built-in one.</summary>
    public string? MoreGamesServer { get; init; }

    /// <summary>A development build: the start-up writes the testing defaults.</summary>
    public bool Development { get; init; }
}
