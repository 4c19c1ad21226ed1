namespace Tozzlewick.Platform.Input;

/// <summary>
/// Something besides the devices that presses keys and the pointer: a script, a bot. Sources apply
/// every frame after the devices were read, in the order they were added, so they win over the devices.
/// </summary>
public interface IInputSource
{
    /// <param name="input">This frame's input, already holding what the devices reported.</param>
    /// <param name="unscaledTime">The host's unscaled time at this frame, in seconds.</param>
    void Apply(InputState input, double unscaledTime);
}
