namespace Tozzlewick.Platform.Services;

/// <summary>A window that asks the player's privacy consent and reports the answer on the main thread.</summary>
public interface IConsentDialog
{
    /// <summary>Asks; <paramref name="answered"/> gets true for accept, false for refuse. Closing without an answer calls nothing.</summary>
    void Ask(Action<bool> answered);
}
