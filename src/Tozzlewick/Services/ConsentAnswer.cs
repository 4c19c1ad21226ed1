using Tozzlewick.Core;

namespace Tozzlewick.Services;

/// <summary>The player's last consent answer, as the consent plugin keeps it between launches (a full reset forgets it).</summary>
public static class ConsentAnswer
{
    public const string Key = "QuorvaneGDPRAnswer";

    public static GDPROptInStatus Status => Save.HasKey(Key)
        ? (Save.GetBool(Key) ? GDPROptInStatus.GDPR_ACCEPTED : GDPROptInStatus.GDPR_REFUSED)
        : GDPROptInStatus.GDPR_FIRST_LAUNCH;

    public static void Store(bool accepted) => Save.SetBool(Key, accepted);
}
