using Tozzlewick.Core;

namespace Tozzlewick.Audio;

/// <summary>Sounds shared by several screens.</summary>
public sealed class GenericSFX : SingletonBehaviour<GenericSFX>
{
    /// <summary>Played by the sounding buttons when pressed.</summary>
    public AudioClipData ButtonDown = new();

    /// <summary>Played by the level-end popup, the coin reward screen and the daily-reward popup.</summary>
    public AudioClipData CoinGift = new();
}
