namespace Tozzlewick.Platform.Input;

/// <summary>Platform systems (the interface's event system) that act on each frame's finished input before any component updates.</summary>
internal interface IInputConsumer
{
    void Consume(InputState input);
}
