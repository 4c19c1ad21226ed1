namespace Tozzlewick.Core;

/// <summary>
/// A single-instance service that survives scene loads: the first copy lives for the whole game,
/// and every copy a later scene load creates removes itself.
/// </summary>
public abstract class KeptAliveSingletonBehaviour<T> : SingletonBehaviour<T>
    where T : KeptAliveSingletonBehaviour<T>
{
    protected override void Awake() => TryRegisterKeptAlive();

    /// <summary>Registers and keeps the object alive; false (object destroyed) when another copy lives.</summary>
    protected bool TryRegisterKeptAlive()
    {
        if (!TryRegisterInstance())
        {
            return false;
        }

        SceneObject.KeepAlive();
        return true;
    }
}
