using Tozzlewick.Play;

namespace Tozzlewick.Content;

/// <summary>
/// One generated asset per theme, made on first use (by whichever thread asks first, the others
/// waiting for it) and released again when the run has moved away from the theme. The makers are
/// pure and seeded, so a theme made again after its release is the same as the first time.
/// </summary>
internal sealed class ThemeSlots<T>
    where T : class
{
    private readonly Func<Theme, T> make;
    private readonly Action<T> release;
    private readonly T?[] made;
    private readonly object[] locks;
    private readonly int[] makes;
    private readonly bool[] wanted;

    public ThemeSlots(Func<Theme, T> make, Action<T> release)
    {
        this.make = make;
        this.release = release;
        int count = Enum.GetValues<Theme>().Length;
        made = new T?[count];
        locks = new object[count];
        makes = new int[count];
        wanted = new bool[count];
        for (int i = 0; i < count; i++)
        {
            locks[i] = new object();
        }
    }

    public int Count => made.Length;

    /// <summary>How many themes' assets are alive now.</summary>
    public int AliveCount
    {
        get
        {
            int alive = 0;
            for (int i = 0; i < made.Length; i++)
            {
                if (Volatile.Read(ref made[i]) is not null)
                {
                    alive++;
                }
            }

            return alive;
        }
    }

    public bool IsMade(Theme theme) => Volatile.Read(ref made[Index(theme)]) is not null;

    /// <summary>How often the theme's asset has been made in this process (a release and a return make it again).</summary>
    public int MakeCount(Theme theme) => Volatile.Read(ref makes[Index(theme)]);

    public T Get(Theme theme)
    {
        int i = Index(theme);
        if (Volatile.Read(ref made[i]) is { } ready)
        {
            return ready;
        }

        lock (locks[i])
        {
            if (made[i] is null)
            {
                var value = make(theme);
                Interlocked.Increment(ref makes[i]);
                Volatile.Write(ref made[i], value);
            }

            return made[i]!;
        }
    }

    /// <summary>Marks the theme as wanted ahead, until it is released; see <see cref="MakeIfWanted"/>.</summary>
    public void Want(Theme theme)
    {
        int i = Index(theme);
        lock (locks[i])
        {
            wanted[i] = true;
        }
    }

    /// <summary>
    /// Makes the theme's asset unless it is there already or was released since it was wanted:
    /// work queued in the background for a theme the run has left by then does nothing.
    /// </summary>
    public void MakeIfWanted(Theme theme)
    {
        int i = Index(theme);
        lock (locks[i])
        {
            if (wanted[i])
            {
                _ = Get(theme);
            }
        }
    }

    /// <summary>
    /// Lets the theme's asset go (its release runs on the calling thread) and returns what went, if
    /// anything; the next <see cref="Get"/> makes it again.
    /// </summary>
    public T? Release(Theme theme)
    {
        int i = Index(theme);
        T? gone;
        lock (locks[i])
        {
            wanted[i] = false;
            gone = made[i];
            Volatile.Write(ref made[i], null);
        }

        if (gone is not null)
        {
            release(gone);
        }

        return gone;
    }

    private int Index(Theme theme) =>
        (uint)theme < (uint)made.Length ? (int)theme : throw new ArgumentOutOfRangeException(nameof(theme), theme, "There is no such theme.");
}
