using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Once per scene load, before the scene's first frame is drawn, uploads what its objects will be
/// drawn with, hidden ones and the kept copies of pooled templates included (enemies built ahead
/// for later waves, effects, debris): each figure's merged look, each mesh made in code and each
/// texture. A fight then meets nothing new to upload or merge in its frames.
/// </summary>
internal sealed class SceneWarmUp
{
    private readonly List<Figure> _figures = new(64);
    private readonly List<MeshRenderer> _renderers = new(512);
    private int _warmedLoad = -1;

    /// <summary>Does the warm-up when a scene has been loaded since the last one; nothing otherwise.</summary>
    public void Run(FigureRenderer figures, MeshCache cache, PrimitiveMeshes primitives)
    {
        int load = World.Current.Scenes.LoadCount;
        if (load == _warmedLoad) return;
        _warmedLoad = load;

        SceneObject.FindAllComponents(_figures);
        for (int i = 0; i < _figures.Count; i++)
            if (_figures[i].Definition is { } definition) figures.Prepare(definition, primitives, cache);
        _figures.Clear();

        SceneObject.FindAllComponents(_renderers);
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r.CustomMesh != null) cache.TryGet(r.CustomMesh, out _);
            cache.Texture(r.Material.Texture);
        }
        _renderers.Clear(); // hold no references to destroyed objects between loads
    }
}
