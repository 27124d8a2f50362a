using Gravelock.Engine.Core;

namespace Gravelock.Tests.Animation;

/// <summary>Receives the operations clip events call and writes each call, with its argument, to a journal.</summary>
internal sealed class CallRecorder : Component
{
    public readonly List<string> Calls = new();

    private void Hit() => Calls.Add("Hit");
    private void Ready() => Calls.Add("Ready");
    private void PlaySfx(string name) => Calls.Add("PlaySfx " + name);
    private void Shake(float intensity) => Calls.Add($"Shake {intensity}");
    private void Combo(int step) => Calls.Add($"Combo {step}");

    public int Count(string call) => Calls.Count(c => c == call);
}
