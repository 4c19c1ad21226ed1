namespace Tozzlewick.Play;

/// <summary>A knife's unlock state, stored as an integer under the knife's name.</summary>
public static class KnifeState
{
    /// <summary>Not owned; can be won.</summary>
    public const int Locked = 0;

    /// <summary>Owned, not in use.</summary>
    public const int Owned = 1;

    /// <summary>Owned and thrown.</summary>
    public const int Equipped = 2;

    /// <summary>Not owned; for sale for coins.</summary>
    public const int ForSale = 3;

    public const string DefaultKnifeName = "ProjectileDefaultKnife";
}
