using Tozzlewick.Frame;

namespace Tozzlewick.Services;

/// <summary>The rewarded-video wrapper. Placeholder: every video succeeds at once.</summary>
public sealed class AdManager : KeptAliveSingletonBehaviour<AdManager>
{
    /// <summary>Starts the ad service once; called at every load of the play scene.</summary>
    public static void Initialize()
    {
    }

    /// <summary>Shows a rewarded video; exactly one callback runs later, or neither when the player closes it early.</summary>
    public static void ShowRewardedAd(Placement placement, Action success, Action failed)
    {
        ArgumentNullException.ThrowIfNull(success);
        ArgumentNullException.ThrowIfNull(failed);
        success();
    }

    /// <summary>A round started: the promotion square goes (nothing shows one yet).</summary>
    public static void OnRoundStart()
    {
    }
}
