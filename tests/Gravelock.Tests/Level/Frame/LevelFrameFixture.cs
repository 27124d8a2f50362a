using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Frame;

/// <summary>The level's real "UI" template on its own, with a loading screen stand-in that records what it was asked to load.</summary>
public sealed class LevelFrameFixture
{
    public readonly IngameGui Gui;
    public readonly GameManager Manager;
    public readonly LoadingProbe Loading;

    public LevelFrameFixture(TestWorld t)
    {
        LevelTemplates.Install(t.World);
        var ui = Templates.Instantiate(LevelInit.UITemplate, Vector3.Zero, Quaternion.Identity)!;
        Gui = ui.GetComponentInChildren<IngameGui>()!;
        Manager = Gui.Owner.GetComponent<GameManager>()!;
        Loading = Gui.loading_panel!.AddComponent<LoadingProbe>();
        t.Step();
    }

    /// <summary>Ends the level as won after <paramref name="seconds"/> with <paramref name="kills"/> kills, the way the win fade reports it.</summary>
    public void Win(int kills, float seconds)
    {
        GameManager.total_enemies_killed = kills;
        Gui.time_remain = seconds;
        Manager.g_w_c();
    }
}

/// <summary>Stands in for the loading screen's logic: remembers the scene asked for ("" for a reload of this one).</summary>
public sealed class LoadingProbe : Component
{
    public readonly List<string> Asked = new();

    public void start_loading(string scene_name) => Asked.Add(scene_name);

    public void start_loading_loaded() => Asked.Add("");
}
