/*
 * Selects which virtual method Component.Run calls on a component.
 */
namespace Gravelock.Engine.Core;

internal enum ComponentHook
{
    Awake,
    OnEnable,
    Start,
    Update,
    FixedUpdate,
    LateUpdate,
    OnDisable,
    OnDestroy,
    OnReuse,
}
