using Gravelock.Engine.Platform;
using Gravelock.Engine.Storage;

namespace Gravelock.Engine.Core;

/// <summary>How a world is started.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>The preference store; an in-memory one when none is given.</summary>
    public PreferenceStore? Preferences { get; init; }

    public PlatformInfo Platform { get; init; } = new();
}
