using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Ui;

namespace Tozzlewick.Store;

/// <summary>
/// One copy of each knife model, kept out of sight for the life of the play scene, so the store's
/// buttons and the daily reward can show a knife's mesh without building it again on every open.
/// From the scene's first frames it stocks itself, a few pieces a frame: every catalogue knife's
/// model, then the store's tiles, so no first opening of the store or the daily reward builds a
/// model or a tile (the knives' meshes themselves are made on a worker when the game starts).
/// </summary>
public sealed class KnifeShelf : SingletonBehaviour<KnifeShelf>
{
    /// <summary>Pieces (a knife model or a store tile) stocked per frame: the shelf is full a fraction of a second into the scene.</summary>
    public const int PiecesPerFrame = 5;

    private readonly Dictionary<string, ProjectileEquippable> models = new(StringComparer.Ordinal);
    private SceneObject? hidden;
    private int stockList;
    private int stockItem;

    /// <summary>Every catalogue knife is shelved and every store tile made.</summary>
    public bool IsStocked { get; private set; }

    /// <summary>The knife model of <paramref name="knife"/>, made on first use.</summary>
    public ProjectileEquippable? Get(Template knife)
    {
        ArgumentNullException.ThrowIfNull(knife);
        if (models.TryGetValue(knife.Name, out var model) && model.IsAlive)
        {
            return model;
        }

        if (hidden is null)
        {
            hidden = SceneObject.CreateChild("Models");
            hidden.SetActive(false);
        }

        var copy = Host.Instantiate(knife, hidden.Transform);
        copy.Name = knife.Name;
        model = copy.GetComponent<ProjectileEquippable>();
        if (model is not null)
        {
            models[knife.Name] = model;
        }

        return model;
    }

    protected override void Update()
    {
        for (int i = 0; i < PiecesPerFrame && !IsStocked; i++)
        {
            StockPiece();
        }
    }

    /// <summary>Shelves the next missing knife; with every knife shelved, makes one store tile; with every tile made, the shelf is stocked.</summary>
    private void StockPiece()
    {
        // The catalogue lists are filled by the play director's start step.
        var director = PlayDirector.Instance;
        if (director is null || director.projectilesDataListPurchaseable.Count == 0)
        {
            return;
        }

        if (NextMissing(director) is { } knife)
        {
            Get(knife);
            return;
        }

        if (UI_Ingame.Instance?.Popup_Store?.m_selection1 is { } store && store.MakeTileAhead())
        {
            return;
        }

        IsStocked = true;
    }

    /// <summary>The first catalogue knife, in the order the store shows them, that is not on the shelf yet; null when all are.</summary>
    private Template? NextMissing(PlayDirector director)
    {
        for (; stockList < 3; stockList++, stockItem = 0)
        {
            var list = stockList switch
            {
                0 => director.projectilesDataListPurchaseable,
                1 => director.projectilesDataListUnlockable,
                _ => director.projectilesDataListRewards,
            };

            for (; list is not null && stockItem < list.Count; stockItem++)
            {
                var knife = list[stockItem];
                if (knife is not null && !(models.TryGetValue(knife.Name, out var model) && model.IsAlive))
                {
                    return knife;
                }
            }
        }

        return null;
    }
}
