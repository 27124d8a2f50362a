using System.Numerics;

namespace Gravelock.Engine.Core;

/// <summary>
/// Resources loaded by name: object templates, and data assets (settings records) made once per world.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _assetFactories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly GameLog _log;

    internal TemplateRegistry(GameLog log) => _log = log;

    public Template Register(string name, Func<SceneObject> build)
    {
        var template = new Template(name, build);
        _templates[name] = template;
        return template;
    }

    public void RegisterAsset<T>(string name, Func<T> create) where T : class
    {
        _assetFactories[name] = create;
        _assets.Remove(name);
    }

    public bool Has(string name) => _templates.ContainsKey(name) || _assetFactories.ContainsKey(name);

    /// <summary>The template named <paramref name="name"/>, or null with a log line.</summary>
    public Template? Get(string name)
    {
        if (_templates.TryGetValue(name, out var template)) return template;
        _log.Write(LogLevel.Warning, "no template found with name: " + name);
        return null;
    }

    /// <summary>A copy of the template named <paramref name="name"/>, or null with a log line.</summary>
    public SceneObject? Instantiate(string name, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Get(name)?.Instantiate(position, rotation, parent);

    /// <summary>
    /// The asset named <paramref name="name"/>: the same object on every load within one world;
    /// null with a log line when it is missing or of another type.
    /// </summary>
    public T? LoadAsset<T>(string name) where T : class
    {
        if (!_assets.TryGetValue(name, out var asset))
        {
            if (!_assetFactories.TryGetValue(name, out var create))
            {
                _log.Write(LogLevel.Warning, "no resource found with name: " + name);
                return null;
            }
            asset = create();
            _assets[name] = asset;
        }
        if (asset is T typed) return typed;
        _log.Write(LogLevel.Warning, $"resource {name} is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }
}
