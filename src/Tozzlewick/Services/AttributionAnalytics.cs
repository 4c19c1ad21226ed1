using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Services;

/// <summary>
/// The install-attribution wrapper: connects before its first frame and again after every privacy
/// choice. Until the player has answered the consent question the service stays opted out, so a
/// first launch sends nothing beyond its connection.
/// </summary>
public sealed class AttributionAnalytics : KeptAliveSingletonBehaviour<AttributionAnalytics>
{
    private static readonly HostLocal<IAttributionService?> ServiceSlot = new(null);

    public static IAttributionService Service
    {
        get
        {
            var host = GameHost.Current;
            return ServiceSlot.Value ??= new LocalAttribution(host.Events, host.Clock);
        }

        set => ServiceSlot.Value = value;
    }

    /// <summary>The player's privacy choice: opt in or out, then connect again.</summary>
    public static void SetGDPR(bool optIn)
    {
        var service = Service;
        if (optIn)
        {
            service.OptIn();
        }
        else
        {
            service.OptOut();
        }

        service.Connect(ServiceSettings.Current.AttributionApiKey);
    }

    protected override void Start()
    {
        var service = Service;
        if (ConsentAnswer.Status == GDPROptInStatus.GDPR_ACCEPTED)
        {
            service.OptIn();
        }
        else
        {
            service.OptOut();
        }

        service.Connect(ServiceSettings.Current.AttributionApiKey);
    }
}
