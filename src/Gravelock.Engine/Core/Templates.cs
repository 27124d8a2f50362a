/*
 * Passes each lookup to the resource registry of the world current at that moment; a missing name
 * gives null, while having no running world throws InvalidOperationException.
 */
using System.Numerics;

namespace Gravelock.Engine.Core;

/// <summary>The running world's resources by name; see <see cref="TemplateRegistry"/>.</summary>
public static class Templates
{
    public static Template? Get(string name) => World.Current.Templates.Get(name);

    public static SceneObject? Instantiate(string name, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Current.Templates.Instantiate(name, position, rotation, parent);

    public static T? LoadAsset<T>(string name) where T : class => World.Current.Templates.LoadAsset<T>(name);
}
