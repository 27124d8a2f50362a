using Gravelock.Engine.Core;

namespace Gravelock.Tests.Core;

/// <summary>Writes every hook it receives into a shared journal, as "name.Hook".</summary>
public class Recorder : Component
{
    public List<string> Journal = new();
    public string Label = "";

    /// <summary>Fixed steps depend on the frame time; record them only where a test is about them.</summary>
    public bool RecordFixedSteps;

    private string Tag => Label.Length > 0 ? Label : Owner.Name;

    protected override void Awake() => Journal.Add(Tag + ".Awake");
    protected override void OnEnable() => Journal.Add(Tag + ".OnEnable");
    protected override void Start() => Journal.Add(Tag + ".Start");
    protected override void FixedUpdate()
    {
        if (RecordFixedSteps) Journal.Add(Tag + ".FixedUpdate");
    }
    protected override void Update() => Journal.Add(Tag + ".Update");
    protected override void LateUpdate() => Journal.Add(Tag + ".LateUpdate");
    protected override void OnDisable() => Journal.Add(Tag + ".OnDisable");
    protected override void OnDestroy() => Journal.Add(Tag + ".OnDestroy");

    public void Ping() => Journal.Add(Tag + ".Ping");
    public void Ping(int n) => Journal.Add(Tag + ".Ping " + n);
    private void Secret() => Journal.Add(Tag + ".Secret");
    public void Named(string s) => Journal.Add(Tag + ".Named " + s);
}
