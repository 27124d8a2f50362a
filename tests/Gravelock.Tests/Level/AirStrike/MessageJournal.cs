using Gravelock.Engine.Core;

namespace Gravelock.Tests.Level.AirStrike;

/// <summary>Notes the air strike's messages its object receives, with the game time.</summary>
public sealed class MessageJournal : Component
{
    public readonly List<(string Message, float Time)> Received = new();

    public void die_with_air_strike() => Received.Add((nameof(die_with_air_strike), Clock.Time));

    public void play_request_air_support() => Received.Add((nameof(play_request_air_support), Clock.Time));
}
