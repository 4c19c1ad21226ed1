using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Services;

/// <summary>The analytics service the event wrapper reports to; started before the start-up component's first frame.</summary>
public static class AnalyticsService
{
    private static readonly HostLocal<IAnalyticsService?> ServiceSlot = new(null);
    private static readonly HostLocal<bool> SettingsChecked = new(false);

    /// <summary>The analytics service of this game: on the desktop, lines of the event log.</summary>
    public static IAnalyticsService Service
    {
        get
        {
            var host = GameHost.Current;
            return ServiceSlot.Value ??= new LocalAnalytics(host.Events, host.Clock);
        }

        set => ServiceSlot.Value = value;
    }

    public static void Initialize()
    {
        Service.Initialize();
        if (!SettingsChecked.Value)
        {
            // Checked once per game: a value of the wrong form is named, never shown.
            SettingsChecked.Value = true;
            var problems = ServiceSettings.Current.Problems();
            if (problems.Count > 0)
            {
                GameHost.Current.Log.Warning("Service settings not of their service's form: " + string.Join(", ", problems) + ".");
            }
        }
    }
}
