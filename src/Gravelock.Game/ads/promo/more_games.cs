using Gravelock.Engine.Core;

namespace Gravelock.Game.Ads;

/// <summary>Shows one of its panels at a time; each later opening, in this scene or the next, shows the next one.</summary>
public sealed class more_games : Component
{
    static more_games() => ClassWideState.Register(static () => counter = 0);

    public SceneObject?[] games_panels = [];

    /// <summary>The panel the next opening shows; it outlives scene loads.</summary>
    public static int counter;

    protected override void OnEnable()
    {
        if (counter >= games_panels.Length) counter = 0;
        ShowOnly(counter);
        counter++;
    }

    protected override void Start()
    {
        counter = 0;
        ShowOnly(0);
        counter = 1;
    }

    private void ShowOnly(int index)
    {
        for (int i = 0; i < games_panels.Length; i++) games_panels[i]?.SetActive(false);
        if (index < games_panels.Length) games_panels[index]?.SetActive(true);
    }
}
