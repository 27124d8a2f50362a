using Gravelock.Engine.Core;
using Gravelock.Game.App;
using Gravelock.Game.Content;
using Gravelock.Game.Menu;

namespace Gravelock.Bench;

/// <summary>
/// Frames of the menu with a selection panel open (update and fixed steps, no drawing): the
/// character panel once its showcase model has dropped in and landed, or the gun panel with its
/// gun turning on the stand.
/// </summary>
internal static class SelectionBench
{
    private const float FrameTime = 1f / 60f;

    public static string SteadyStateAllocation(bool guns)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        GameContent.Install(world);
        world.Start(MainMenuScene.Name);
        Run(world, 10);
        var menu = SceneObject.FindComponent<main_menu_1>()!;
        if (guns) menu.open_weapon_selection();
        else menu.open_character_selection();
        Run(world, 600);
        const int frames = 6_000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(world, frames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        string panel = guns ? "gun panel" : "character panel";
        return $"menu with the {panel} open, steady state: {(double)bytes / frames:F1} bytes allocated per frame (aim 0)";
    }

    private static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.RunFrame(FrameTime);
    }
}
