using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Store;

/// <summary>
/// A store page's knife tiles while the page is not showing them: made ahead or put back on
/// closing, kept on an inactive holder, and taken again by knife name on the next opening, so an
/// opening moves tiles instead of building them (and keeps their preview textures).
/// </summary>
internal sealed class StoreTileRack(SceneObject owner)
{
    private readonly List<Button_StoreItem> parked = new();
    private SceneObject? holder;

    /// <summary>A parked tile of the knife named <paramref name="knifeName"/>, or null.</summary>
    public Button_StoreItem? Take(string knifeName)
    {
        int i = IndexOf(knifeName);
        if (i < 0)
        {
            return null;
        }

        var tile = parked[i];
        parked.RemoveAt(i);
        return tile;
    }

    /// <summary>True when a tile of that knife is parked.</summary>
    public bool Holds(string knifeName) => IndexOf(knifeName) >= 0;

    /// <summary>Moves a tile out of its page onto the holder.</summary>
    public void Park(Button_StoreItem tile)
    {
        tile.Transform.SetParent(Holder.Transform, worldPositionStays: false);
        parked.Add(tile);
    }

    /// <summary>The inactive object parked tiles wait under, made on first use as a child of the page's object (not of its button grid).</summary>
    public SceneObject Holder
    {
        get
        {
            if (holder is not { IsAlive: true })
            {
                holder = owner.CreateChild("ParkedTiles");
                holder.SetActive(false);
            }

            return holder;
        }
    }

    private int IndexOf(string knifeName)
    {
        for (int i = 0; i < parked.Count; i++)
        {
            if (parked[i].IsAlive && parked[i].KnifeName == knifeName)
            {
                return i;
            }
        }

        return -1;
    }
}
