namespace Tozzlewick.Platform.Physics;

/// <summary>
/// The host's 32 named physics layers and which pairs of them collide (all do until told otherwise).
/// <see cref="Scenes.SceneObject.Layer"/> holds the index; masks have bit <c>1 &lt;&lt; layer</c> set.
/// The world copies each collider's layer before a step and reads this table during it, so change
/// it between steps only (game code never runs inside a step).
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;
    public const int Default = 0;

    private readonly string?[] names = new string?[Count];
    private readonly uint[] collides = new uint[Count];
    private readonly Runtime.Log log;

    internal PhysicsLayers(Runtime.Log log)
    {
        this.log = log;
        names[Default] = "Default";
        Array.Fill(collides, uint.MaxValue);
    }

    /// <summary>The index of a named layer, or −1 when there is none by that name.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or null when it has none.</summary>
    public string? LayerToName(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return names[layer];
    }

    /// <summary>Names the first free layer (or finds the layer already so named) and returns its index.</summary>
    public int Define(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        int existing = NameToLayer(name);
        if (existing >= 0)
        {
            return existing;
        }

        for (int i = 0; i < Count; i++)
        {
            if (names[i] is null)
            {
                names[i] = name;
                return i;
            }
        }

        log.Warning("Physics layers: all " + Count + " layers are named; \"" + name + "\" uses the default layer.");
        return Default;
    }

    /// <summary>A mask of the named layers; an unknown name is logged and left out.</summary>
    public int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0)
            {
                log.Warning("Physics layers: no layer named \"" + name + "\"; it is left out of the mask.");
                continue;
            }

            mask |= 1 << layer;
        }

        return mask;
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            collides[layerA] &= ~(1u << layerB);
            collides[layerB] &= ~(1u << layerA);
        }
        else
        {
            collides[layerA] |= 1u << layerB;
            collides[layerB] |= 1u << layerA;
        }

        Version++;
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return !Collide(layerA, layerB);
    }

    /// <summary>A layer number from scene data; one out of range counts as the default layer.</summary>
    internal static int Sanitize(int layer) => (uint)layer < Count ? layer : Default;

    /// <summary>Bumped on every change of the collision matrix, so the world can drop contacts it no longer allows.</summary>
    internal int Version { get; private set; }

    internal bool Collide(int layerA, int layerB) => (collides[layerA] & (1u << layerB)) != 0;

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= Count)
        {
            throw new ArgumentOutOfRangeException(name, layer, "A physics layer is 0 to 31.");
        }
    }
}
