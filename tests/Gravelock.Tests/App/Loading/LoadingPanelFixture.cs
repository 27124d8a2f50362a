using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Content;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.App.Loading;

/// <summary>
/// Two tiny scenes, "here" and "next"; "here" carries the loading panel over a screen it hides
/// while it shows. <see cref="Frames"/> records what the panel showed after each stepped frame.
/// </summary>
public sealed class LoadingPanelFixture
{
    public const string Here = "here", Next = "next";

    public readonly List<(string Text, float Fill, float GlowFill, string Scene)> Frames = new();

    private readonly TestWorld _t;

    public SceneObject Panel { get; private set; } = null!;
    public SceneObject Screen { get; private set; } = null!;
    public loading_text Loading => Panel.GetComponent<loading_text>()!;

    /// <param name="keepPanel">The panel's canvas outlives scene loads, so one panel serves several loads.</param>
    public LoadingPanelFixture(TestWorld t, bool keepPanel = false)
    {
        _t = t;
        t.World.Scenes.Register(Here, () =>
        {
            var canvas = Canvas.Create("Canvas");
            Screen = RectTransform.Create("Screen", canvas.Rect).Owner;
            Panel = LoadingPanel.Build(canvas.Rect, Screen, null);
            if (keepPanel) canvas.Owner.KeepAcrossLoads();
        });
        t.World.Scenes.Register(Next, () => new SceneObject("Next Scene Marker"));
        t.World.Start(Here);
        t.Step();
    }

    public void Send(string message, string? scene = null)
    {
        Panel.SetActive(true);
        if (scene == null) Panel.SendMessage(message);
        else Panel.SendMessage(message, scene);
    }

    /// <summary>Steps until the active scene is <paramref name="scene"/> or <paramref name="maxFrames"/> have passed.</summary>
    public void StepUntilActive(string scene, int maxFrames = 120, float frameTime = TestWorld.FrameTime)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Step(frameTime);
            if (Scenes.ActiveSceneName == scene && Frames[^1].Text == "") return;
        }
    }

    public void Step(float frameTime = TestWorld.FrameTime)
    {
        _t.Step(1, frameTime);
        bool alive = SceneObject.Alive(Panel);
        var loading = alive ? Loading : null;
        Frames.Add((
            alive ? loading!.percentage_loaded!.Value : "",
            alive ? loading!.loading_bar!.FillAmount : -1f,
            alive ? loading!.loading_bar_bg!.FillAmount : -1f,
            Scenes.ActiveSceneName));
    }
}
