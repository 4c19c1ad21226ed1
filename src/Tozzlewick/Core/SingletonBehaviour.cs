using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Core;

/// <summary>
/// Base of every single-instance component. The first living one becomes <see cref="Instance"/>;
/// a newcomer created while a living one exists destroys its own object. Instances live per game
/// host, so a destroyed one (after a scene reload) no longer blocks its successor.
/// </summary>
public abstract class SingletonBehaviour<T> : Component
    where T : SingletonBehaviour<T>
{
    private static readonly HostLocal<T?> Current = new(null);

    /// <summary>The living instance, or null.</summary>
    public static T? Instance
    {
        get
        {
            var value = Current.Value;
            return value is { IsAlive: true } ? value : null;
        }
    }

    protected override void Awake() => TryRegisterInstance();

    /// <summary>The creation step: registers this component, or destroys its object when another lives. True when registered.</summary>
    protected bool TryRegisterInstance()
    {
        var existing = Instance;
        if (existing is not null && existing != this)
        {
            Destroy(SceneObject);
            return false;
        }

        Current.Value = (T)this;
        return true;
    }
}
