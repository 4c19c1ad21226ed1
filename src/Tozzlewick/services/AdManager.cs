using Tozzlewick.Frame;

namespace Tozzlewick.Services;

/// <summary>The rewarded-video wrapper. For now only its start-up call exists; videos come with the interface.</summary>
public sealed class AdManager : KeptAliveSingletonBehaviour<AdManager>
{
    /// <summary>Starts the ad service once; called at every load of the play scene.</summary>
    public static void Initialize()
    {
    }
}
