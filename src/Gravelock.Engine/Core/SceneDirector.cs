namespace Gravelock.Engine.Core;

/// <summary>
/// The scenes of the game by name and build index (the order of registration; index 0 is the
/// start-up scene), the active scene, and loads in progress.
/// </summary>
public sealed class SceneDirector
{
    private readonly List<(string Name, Action Build)> _scenes = new();
    private readonly List<SceneLoad> _loads = new();
    private readonly World _world;

    /// <summary>Real seconds a background load takes to reach <see cref="SceneLoad.HeldProgress"/>.</summary>
    public float BackgroundLoadSeconds { get; set; } = 0.3f;

    public string ActiveSceneName { get; private set; } = "";
    public int ActiveSceneIndex { get; private set; } = -1;
    public int SceneCount => _scenes.Count;

    /// <summary>Scenes activated so far: changes with every load, a reload of the same scene too.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised after every scene load, with the new active scene's name.</summary>
    public event Action<string>? SceneLoaded;

    internal SceneDirector(World world) => _world = world;

    /// <summary>Adds a scene whose <paramref name="build"/> creates its objects; returns its build index.</summary>
    public int Register(string name, Action build)
    {
        for (int i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Name != name) continue;
            _scenes[i] = (name, build);
            return i;
        }
        _scenes.Add((name, build));
        return _scenes.Count - 1;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _scenes.Count; i++)
            if (_scenes[i].Name == name) return i;
        return -1;
    }

    public string NameAt(int index) => index >= 0 && index < _scenes.Count ? _scenes[index].Name : "";

    /// <summary>Replaces the current scene with <paramref name="name"/> at the start of the next frame.</summary>
    public SceneLoad Load(string name) => Begin(name, background: false);

    public SceneLoad Load(int buildIndex) => Load(NameAt(buildIndex) is { Length: > 0 } n ? n : "#" + buildIndex);

    /// <summary>Loads <paramref name="name"/> in the background; see <see cref="SceneLoad"/>.</summary>
    public SceneLoad LoadAsync(string name, bool allowActivation = true) => Begin(name, background: true, allowActivation);

    private SceneLoad Begin(string name, bool background, bool allowActivation = true)
    {
        var load = new SceneLoad(name, allowActivation);
        if (IndexOf(name) < 0)
        {
            _world.Log.Write(LogLevel.Error, $"Scene '{name}' couldn't be loaded: it is not among the game's scenes");
            load.Failed = true;
            load.IsDone = true;
            return load;
        }
        if (!background) load.Progress = SceneLoad.HeldProgress;
        _loads.Add(load);
        return load;
    }

    /// <summary>Advances loads in progress and activates the first one that is ready and released.</summary>
    internal void Step(float realDelta)
    {
        if (_loads.Count == 0) return;
        float rise = BackgroundLoadSeconds > 0f ? realDelta / BackgroundLoadSeconds * SceneLoad.HeldProgress : 1f;
        for (int i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            load.Progress = MathF.Min(SceneLoad.HeldProgress, load.Progress + rise);
        }
        for (int i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.Progress < SceneLoad.HeldProgress || !load.AllowActivation) continue;
            _loads.RemoveAt(i);
            Activate(load);
            return;
        }
    }

    private void Activate(SceneLoad load)
    {
        int index = IndexOf(load.SceneName);
        _world.UnloadScene();
        ActiveSceneName = load.SceneName;
        ActiveSceneIndex = index;
        LoadCount++;
        _world.Clock.MarkLevelLoad();
        _world.BeginBuild();
        try
        {
            _scenes[index].Build();
        }
        catch (Exception ex)
        {
            _world.Log.Write(LogLevel.Error, $"building scene '{load.SceneName}' failed: {ex}");
        }
        finally
        {
            _world.EndBuild();
        }
        load.Progress = 1f;
        load.IsDone = true;
        try
        {
            SceneLoaded?.Invoke(load.SceneName);
        }
        catch (Exception ex)
        {
            _world.Log.Write(LogLevel.Error, $"scene-loaded hook failed: {ex}");
        }
    }
}
