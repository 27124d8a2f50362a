using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;

namespace Gravelock.Tests.Physics;

/// <summary>Counts the trigger enters and exits its object is told about, and writes them to a journal.</summary>
internal sealed class TriggerLog : Component
{
    public int Enters, Exits;
    public List<string> Journal = new();

    protected override void OnTriggerEnter(Collider other)
    {
        Enters++;
        Journal.Add("enter " + other.Owner.Name);
    }

    protected override void OnTriggerExit(Collider other)
    {
        Exits++;
        Journal.Add("exit " + other.Owner.Name);
    }
}
