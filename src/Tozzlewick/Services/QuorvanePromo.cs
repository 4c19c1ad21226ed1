using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Services;

/// <summary>The front to the publisher's cross-promotion and consent service. There is no consent window yet.</summary>
public static class QuorvanePromo
{
    public const string GDPRShownLine = "GDPR Shown and accepted. GDPR Optin will always return true in the editor.";

    /// <summary>Shows the consent window; for now the answer is always yes.</summary>
    public static void ShowGDPR() => GameHost.Current.Log.Message(GDPRShownLine);
}
