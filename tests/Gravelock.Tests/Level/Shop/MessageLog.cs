using Gravelock.Engine.Core;

namespace Gravelock.Tests.Level.Shop;

/// <summary>Notes the named messages the shop's screens send: clicks, banner requests, the strike, the selection's character.</summary>
public sealed class MessageLog : Component
{
    public readonly List<string> Received = new();

    public int Count(string message) => Received.FindAll(m => m == message).Count;

    public void Click() => Received.Add(nameof(Click));
    public void Show_Banner() => Received.Add(nameof(Show_Banner));
    public void Hide_Banner() => Received.Add(nameof(Hide_Banner));
    public void StartCurrent() => Received.Add(nameof(StartCurrent));
    public void make_character_enable() => Received.Add(nameof(make_character_enable));
}
