using Gravelock.Engine.Core;

namespace Gravelock.Game.Progression;

/// <summary>
/// Base of a component that exists once per running game: created on first use, named after its
/// type, and kept across scene loads.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static T? _mInstance;

    static Singleton() => ClassWideState.Register(static () => _mInstance = null);

    protected static T mInstance
    {
        get
        {
            // Also covers a lookup later in the frame that destroyed duplicates: those objects
            // are still in the scene until the end of the frame, so they must not be found again.
            if (_mInstance != null && _mInstance.IsAlive && SceneObject.Alive(_mInstance.Owner)) return _mInstance;
            _mInstance = Adopt() ?? Create();
            return _mInstance;
        }
        set => _mInstance = value;
    }

    /// <summary>The single live T of the loaded scenes; null when there is none, or several (whose objects are then destroyed).</summary>
    private static T? Adopt()
    {
        var found = new List<T>();
        SceneObject.FindComponents(found);
        if (found.Count == 1)
        {
            var instance = found[0];
            instance.Owner.Name = typeof(T).Name;
            // A scene-placed instance must outlive its scene just as a created one does, or the
            // progress it carries is lost on the next load.
            instance.Owner.KeepAcrossLoads();
            return instance;
        }
        for (int i = 0; i < found.Count; i++) found[i].Owner.Destroy();
        return null;
    }

    private static T Create()
    {
        var obj = new SceneObject(typeof(T).Name);
        var instance = obj.AddComponent<T>();
        obj.KeepAcrossLoads();
        return instance;
    }
}
