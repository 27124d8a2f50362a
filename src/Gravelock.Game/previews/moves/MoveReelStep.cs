using Gravelock.Engine.Animation;

namespace Gravelock.Game.Content;

/// <summary>One entry of a move reel: its caption, how long it runs (seconds) and the parameter changes it makes at given seconds into it.</summary>
public sealed record MoveReelStep(string Label, string Detail, float Seconds, params (float At, Action<Animator> Act)[] Cues);
