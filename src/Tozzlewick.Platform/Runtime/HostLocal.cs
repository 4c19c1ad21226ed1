using System.Runtime.CompilerServices;

namespace Tozzlewick.Platform.Runtime;

/// <summary>
/// Class-wide state that belongs to one game host: a static field of this type behaves like a
/// static value inside a game, but every host has its own copy, so hosts side by side in tests
/// never share it and a new host starts clean.
/// </summary>
public sealed class HostLocal<T>
{
    private readonly int slot = HostLocalTable.AllocateSlot();
    private readonly T initial;

    public HostLocal(T initial = default!)
    {
        this.initial = initial;
    }

    /// <summary>The value in the current host (<see cref="GameHost.Current"/>).</summary>
    public T Value
    {
        get => Box(GameHost.Current).Value!;
        set => Box(GameHost.Current).Value = value;
    }

    /// <summary>The value in a given host.</summary>
    public T Get(GameHost host) => Box(host).Value!;

    public void Set(GameHost host, T value) => Box(host).Value = value;

    private StrongBox<T> Box(GameHost host)
    {
        var existing = host.Locals.Get(slot);
        if (existing is StrongBox<T> box)
        {
            return box;
        }

        box = new StrongBox<T>(initial);
        host.Locals.Set(slot, box);
        return box;
    }
}
