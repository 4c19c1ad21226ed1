namespace Tozzlewick.Platform.Ui;

/// <summary>
/// A list of handlers called in the order they were added. Handlers may add or remove handlers
/// while it is raised; that takes effect the next time.
/// </summary>
public sealed class UiEvent
{
    private Action[] handlers = [];

    public int Count => handlers.Length;

    public void Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var grown = new Action[handlers.Length + 1];
        handlers.CopyTo(grown, 0);
        grown[^1] = handler;
        handlers = grown;
    }

    /// <summary>Removes the last added copy of <paramref name="handler"/>.</summary>
    public bool Remove(Action handler)
    {
        int index = Array.LastIndexOf(handlers, handler);
        if (index < 0)
        {
            return false;
        }

        var shrunk = new Action[handlers.Length - 1];
        Array.Copy(handlers, 0, shrunk, 0, index);
        Array.Copy(handlers, index + 1, shrunk, index, handlers.Length - index - 1);
        handlers = shrunk;
        return true;
    }

    public void Clear() => handlers = [];

    /// <summary>Calls every handler; one that throws stops the rest, and the exception goes to the caller.</summary>
    public void Invoke()
    {
        var current = handlers;
        for (int i = 0; i < current.Length; i++)
        {
            current[i]();
        }
    }
}
