namespace Gravelock.Engine.Input;

/// <summary>A backend's input: reports what happened since the last frame into the state.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
