using System.Text.RegularExpressions;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Engine.Platform;
using Gravelock.Engine.Storage;
using Xunit.Sdk;

namespace Gravelock.Tests.Harness;

/// <summary>
/// A headless world for one test: seeded, with a store in its own temporary folder, stepped on a
/// fixed clock. Any error line in the log fails the test unless the test said it expects it.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly List<Regex> _expected = new();
    private int _checkedLines;
    private bool _disposed;

    public World World { get; private set; }
    public string DataDirectory { get; }
    public InputState Input => World.Input;
    public GameLog Log => World.Log;

    /// <summary>What the world's sources played: its recording sound backend.</summary>
    public RecordingAudioBackend Sounds =>
        AudioSystem.Current.Recording ?? throw new InvalidOperationException("the world's sound backend is not the recording one");

    public TestWorld(int seed = 1234, PlatformInfo? platform = null, string? dataDirectory = null)
    {
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "gravelock-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        World = Create(seed, platform);
    }

    private World Create(int seed, PlatformInfo? platform)
    {
        // The store opens before the world exists: hold its warnings until the log does.
        World? world = null;
        var early = new List<string>();
        var store = PreferenceStore.Open(DataDirectory, warning =>
        {
            if (world != null) world.Log.Write(LogLevel.Warning, warning);
            else early.Add(warning);
        });
        world = new World(new WorldOptions { Seed = seed, Preferences = store, Platform = platform ?? new PlatformInfo() });
        foreach (var warning in early) world.Log.Write(LogLevel.Warning, warning);
        return world;
    }

    /// <summary>Ends this world and starts a new one on the same store folder, as a restart of the game would.</summary>
    public void Restart(int seed = 1234, PlatformInfo? platform = null)
    {
        CheckLog();
        World.Dispose();
        _checkedLines = 0;
        World = Create(seed, platform);
    }

    /// <summary>Allows log error lines matching <paramref name="pattern"/> (a regular expression).</summary>
    public void ExpectError(string pattern) => _expected.Add(new Regex(pattern));

    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (int i = 0; i < frames; i++)
        {
            World.RunFrame(frameTime);
            CheckLog();
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float frameTime = FrameTime)
    {
        int frames = (int)MathF.Ceiling(seconds / frameTime - 1e-4f);
        Step(Math.Max(frames, 0), frameTime);
    }

    /// <summary>Presses <paramref name="key"/> before the next frame and releases it before the one after.</summary>
    public void Tap(Key key)
    {
        Input.Press(key);
        Step();
        Input.Release(key);
    }

    public bool LogContains(string text) => World.Log.Contains(text);

    public void CheckLog()
    {
        var entries = World.Log.Entries;
        _checkedLines = Math.Min(_checkedLines, entries.Count);
        for (; _checkedLines < entries.Count; _checkedLines++)
        {
            var entry = entries[_checkedLines];
            if (entry.Level != LogLevel.Error) continue;
            if (_expected.Exists(r => r.IsMatch(entry.Message))) continue;
            throw new XunitException("unexpected error in the log: " + entry.Message);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            CheckLog();
        }
        finally
        {
            World.Dispose();
            try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
