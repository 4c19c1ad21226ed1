using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Core;

/// <summary>Development switches set from the command line (--dev, --level, --ads).</summary>
public sealed class DevSettings
{
    private static readonly HostLocal<DevSettings?> PerHost = new(null);

    /// <summary>Development keys are on.</summary>
    public bool DevMode { get; set; }

    /// <summary>With development mode, the level index of the rotation to start at.</summary>
    public int? StartLevel { get; set; }

    /// <summary>How the local rewarded-video service answers each request.</summary>
    public AdsMode AdsMode { get; set; } = AdsMode.Ready;

    /// <summary>A first launch opens the consent window (the game does; tests that do not look at it leave it shut).</summary>
    public bool AskConsentAtFirstLaunch { get; set; }

    public static DevSettings Current
    {
        get
        {
            var settings = PerHost.Value;
            if (settings is null)
            {
                settings = new DevSettings();
                PerHost.Value = settings;
            }

            return settings;
        }
    }
}
