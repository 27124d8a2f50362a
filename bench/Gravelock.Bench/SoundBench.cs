/*
 * Measures how long the game's sounds take to synthesize and how much 24 playing sources allocate
 * per frame. Synthesis calls GameSounds directly and needs no world. SteadyStateAllocation sets up
 * a camera with a listener, starts the looping sources and drives them through the local Frame
 * function, first to settle and then to count.
 */
using System.Diagnostics;
using System.Numerics;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Art;

namespace Gravelock.Bench;

/// <summary>Cost of the sound layer: synthesizing the game's sounds at start-up, and the sources' per-frame mix.</summary>
internal static class SoundBench
{
    private const float FrameTime = 1f / 60f;
    private const int Sources = 24;

    /// <summary>Every effect, as start-up makes them (the first build includes compiling the synth), then warm; and the music.</summary>
    public static string Synthesis()
    {
        // A copy, because the music is taken out here and timed separately below.
        var effects = new List<string>(GameSounds.Names);
        effects.Remove(GameSounds.StreetMusic);
        var sw = Stopwatch.StartNew();
        // This pass must come first: once it has run, the code is compiled and a cold time can no
        // longer be had.
        foreach (var name in effects) GameSounds.Synthesize(name);
        double cold = sw.Elapsed.TotalMilliseconds;

        var warm = new List<double>();
        for (int run = 0; run < 5; run++)
        {
            sw.Restart();
            foreach (var name in effects) GameSounds.Synthesize(name);
            warm.Add(sw.Elapsed.TotalMilliseconds);
        }
        // Sorting makes warm[2] the median of the five runs, so the index has to follow if the
        // number of runs changes.
        warm.Sort();
        sw.Restart();
        GameSounds.Synthesize(GameSounds.StreetMusic);
        double music = sw.Elapsed.TotalMilliseconds;
        return $"sound synthesis: {effects.Count} effects {cold:F0} ms first (aim < 150 ms), {warm[2]:F0} ms warm; music loop {music:F0} ms (on a worker thread)";
    }

    /// <summary>Placed sources looping and moving, one-shots ending and starting, for a steady minute.</summary>
    public static string SteadyStateAllocation()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        var clip = GameSounds.Get(GameSounds.Footstep)!;
        var loop = GameSounds.Get(GameSounds.Aircraft)!;
        var sources = new AudioSource[Sources];
        for (int i = 0; i < Sources; i++)
        {
            var obj = new SceneObject("speaker" + i);
            // Integer division gives 12, so the speakers stand in a row from x = -12 to 11.
            obj.Transform.Position = new Vector3(i - Sources / 2, 0f, 10f);
            sources[i] = obj.AddComponent<AudioSource>(s =>
            {
                s.Clip = loop;
                s.Loop = true;
                s.Spatial = true;
            });
        }
        world.RunFrame(FrameTime);
        foreach (var s in sources) s.Play();

        void Frame(int f)
        {
            for (int i = 0; i < Sources; i++)
            {
                // Adding i shifts the phase, so the sources sway out of step with each other.
                sources[i].Transform.Position += new Vector3(MathF.Sin(f * 0.05f + i) * 0.05f, 0f, 0f);
                // Each source fires once in 20 frames. Spread over 24 sources, that starts one or
                // two one-shots on every frame.
                if ((f + i) % 20 == 0) sources[i].PlayOneShot(clip, 0.5f);
            }
            // The world steps before the audio update, so the mix works from this frame's
            // positions.
            world.RunFrame(FrameTime);
            AudioSystem.Current.Update();
        }

        // The recording backend keeps what it hears; a silent world measures the sources alone.
        AudioSystem.Current.Install(null);
        for (int f = 0; f < 600; f++) Frame(f);
        const int frames = 3_600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++) Frame(f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return $"{Sources} placed sources with one-shots, steady state: {(double)bytes / frames:F1} bytes allocated per frame (aim 0)";
    }
}
